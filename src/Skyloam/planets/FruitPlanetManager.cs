using Skyloam.Platform;

namespace Skyloam;

/// <summary>
/// The fruit planets: their levels (saved), the level-up purchase and its listeners, and the pool of
/// fruit that pops on their mini trees.
/// </summary>
public sealed class FruitPlanetManager : Singleton<FruitPlanetManager>
{
    public const int maxlevel = 29;
    public const int PoolSize = 50;

    public FruitPlanet?[] fruitplanets = Array.Empty<FruitPlanet?>();
    /// <summary>Makes one popping fruit (set by the layout).</summary>
    public Func<GameObject>? prefab_minifruit;
    public List<minifruit> list = new();
    public int index;
    public List<callback.callbackStirngInt> list_onplanetlevelup = new();
    // Saved levels of planets this scene does not hold, kept so a save does not lose them.
    private Dictionary<string, int> _saved = new();

    public void addOnPlanetlevelup(callback.callbackStirngInt callback) => list_onplanetlevelup.Add(callback);

    public void init(Dictionary<string, int> hash_FruitPlanet)
    {
        if (list.Count == 0 && prefab_minifruit is not null)
            for (int i = 0; i < PoolSize; i++)
            {
                var go = prefab_minifruit();
                go.transform.SetParent(transform);
                go.SetActive(false);
                if (go.GetComponent<minifruit>() is { } m) list.Add(m);
            }
        _saved = new Dictionary<string, int>(hash_FruitPlanet);
        foreach (var p in fruitplanets)
            p?.init(hash_FruitPlanet.TryGetValue(p.id, out var v) ? v : 0);
    }

    public FruitPlanet? getFruitPlanet(string id)
    {
        foreach (var p in fruitplanets)
            if (p is not null && p.id == id) return p;
        return null;
    }

    public Sprite? getFruitPlanetFruit(string id) =>
        getFruitPlanet(id) is { } p ? DataBase.Instance.getSprite(p.fruitid) : null;

    /// <summary>The next level's price: a base by planet plus 200,000 a level.</summary>
    public ulong getNextUpgradeCost(string id)
    {
        ulong level = (ulong)(getFruitPlanet(id)?.level ?? 0);
        ulong basecost = id switch
        {
            "fruitplanet1" => 10_000_000UL,
            "fruitplanet2" => 12_000_000UL,
            _ => 13_000_000UL,
        };
        return basecost + level * 200_000UL;
    }

    public int getFruitMakeSpeed(string id) => getFruitPlanet(id)?.getFruitAmount() ?? 0;

    public bool isMaxLevel(string id) => (getFruitPlanet(id)?.level ?? 0) > maxlevel - 1;

    /// <summary>Buys one level with money; false at the top level or when the money is short (no notice).</summary>
    public bool UpgradeTree(string id)
    {
        var p = getFruitPlanet(id);
        if (p is null || p.level > maxlevel - 1) return false;
        ulong cost = getNextUpgradeCost(id);
        var cargo = Cargo.Instance;
        if (!cargo.checkMoneyEnough(cost)) return false;
        p.levelup();
        cargo.decreaseMoney(cost);
        foreach (var c in list_onplanetlevelup.ToArray()) c(id, p.level);
        return true;
    }

    /// <summary>One fruit of the pool pops at a mini tree's fruit spot.</summary>
    public void popup(Transform pos, string fruitid)
    {
        if (list.Count == 0) return;
        var f = list[index];
        index = (index + 1) % list.Count;
        f.gameObject.SetActive(true);
        if (f.sprite is not null) f.sprite.sprite = DataBase.Instance.getSprite(fruitid);
        f.ani?.SetTrigger("apear");
        float z = f.transform.position.Z;
        f.transform.SetParent(pos);
        f.transform.position = new System.Numerics.Vector3(pos.position.X, pos.position.Y, z);
    }

    public Dictionary<string, int> getFruitPlanetInfoHash()
    {
        var h = new Dictionary<string, int>(_saved);
        foreach (var p in fruitplanets)
            if (p is not null) h[p.id] = p.level;
        return h;
    }
}
