namespace Skyloam;

/// <summary>The black holes: here only the look-up by id, the destroyed listeners and the saved hit points.</summary>
public sealed class blackhallManager : Singleton<blackhallManager>
{
    public blackhall?[] blackholes = Array.Empty<blackhall?>();
    public List<callback.callbackStirng> list_onblackholeDestroyed = new();
    // Saved values of black holes this scene does not hold, kept so a save does not lose them.
    private Dictionary<string, int> _saved = new();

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

    /// <summary>Each black hole gets its saved hit points, or its full ones when it has none saved.</summary>
    public void init(Dictionary<string, int> hash_blackhole)
    {
        _saved = new Dictionary<string, int>(hash_blackhole);
        foreach (var b in blackholes)
            if (b is not null) b.init(hash_blackhole.TryGetValue(b.id, out var v) ? v : b.maxHp);
    }

    public Dictionary<string, int> getBlackholeInfoHash()
    {
        var h = new Dictionary<string, int>(_saved);
        foreach (var b in blackholes)
            if (b is not null) h[b.id] = b.remainHp;
        return h;
    }
}
