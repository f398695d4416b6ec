namespace Skyloam;

/// <summary>Every black hole of the scene, and who is told when one is destroyed.</summary>
public sealed class blackhallManager : Singleton<blackhallManager>
{
    public blackhall?[] blackholes = Array.Empty<blackhall?>();
    public List<callback.callbackStirng> list_onblackholeDestroyed = new();

    public void addOnBlackholeDestoyed(callback.callbackStirng callback) => list_onblackholeDestroyed.Add(callback);

    public blackhall? getBlackhole(string id)
    {
        foreach (var b in blackholes)
            if (b is not null && b.id == id) return b;
        return null;
    }

    public void callblackholeDestroied(string id)
    {
        foreach (var c in list_onblackholeDestroyed.ToArray()) c(id);
    }
}
