using callback;

namespace Skyloam;

/// <summary>The black holes and their destroyed event (the smallest form the quest planets read).</summary>
public sealed class blackhallManager : Singleton<blackhallManager>
{
    public List<blackhall> blackholes = new();
    public List<callbackStirng> list_onblackholeDestroyed = new();

    public void init(Dictionary<string, long>? hash_blackhole)
    {
        foreach (var b in blackholes)
            b.init(hash_blackhole is not null && hash_blackhole.TryGetValue(b.id, out var v) ? v : (long)b.maxHp);
    }

    public blackhall? getBlackhole(string id) => blackholes.FirstOrDefault(b => b.id == id);

    public void addOnBlackholeDestoyed(callbackStirng callback) => list_onblackholeDestroyed.Add(callback);

    /// <summary>Tells the subscribers that a black hole is gone.</summary>
    public void callDestroyed(string id)
    {
        foreach (var c in list_onblackholeDestroyed.ToArray()) c(id);
    }
}
