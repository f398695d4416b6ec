using System.Numerics;
using Skyloam.Platform;

namespace Skyloam;

/// <summary>
/// The black holes of the scene: look-up by id, the saved hit points, the listeners told of each
/// destruction, and the pool of fruit that flies into a black hole when it is fed.
/// </summary>
public sealed class blackhallManager : Singleton<blackhallManager>
{
    public const int PoolSize = 30;

    public blackhall?[] blackholes = Array.Empty<blackhall?>();
    /// <summary>Makes one flying fruit (set by the layout).</summary>
    public Func<GameObject>? prefab_blackholeFruit;
    public List<blackholefruit> list_blackhallFruit = new();
    public int index;
    public List<callback.callbackStirng> list_onblackholeDestroyed = new();
    // Saved values of black holes this scene does not hold, kept so a save does not lose them.
    private Dictionary<string, int> _saved = new();

    protected override void Start() => MakePool();

    private void MakePool()
    {
        if (list_blackhallFruit.Count > 0 || prefab_blackholeFruit is null) return;
        for (int i = 0; i < PoolSize; i++)
        {
            var go = prefab_blackholeFruit();
            go.transform.SetParent(transform);
            if (go.GetComponent<blackholefruit>() is { } f) list_blackhallFruit.Add(f);
        }
    }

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

    /// <summary>One fruit of the pool flies into the black hole at <paramref name="pos"/>, turned a little at random.</summary>
    public void EffectFruit(string fruitid, Vector3 pos)
    {
        MakePool();
        if (list_blackhallFruit.Count == 0) return;
        var f = list_blackhallFruit[index];
        index = (index + 1) % list_blackhallFruit.Count;
        f.transform.localEulerAngles = new Vector3(0, 0, 270 + Rng.Range(0, 130));
        if (f.sprite is not null) f.sprite.sprite = DataBase.Instance.getSprite(fruitid);
        f.transform.position = pos;
        f.ani?.SetTrigger("effect");
    }
}
