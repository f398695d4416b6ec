using System.Numerics;
using Skyloam.Platform;

namespace Skyloam;

/// <summary>The vibranium changer: turns vibranium into a batch of one kind of fruit, when the hold has room for it.</summary>
public sealed class VibChanger : Singleton<VibChanger>
{
    public GameObject? body;
    public int level;

    /// <summary>Fruit id → (fruits given, vibranium paid).</summary>
    public readonly Dictionary<string, Vector2> hash = new()
    {
        ["fruit1"] = new(10000, 50), ["fruit2"] = new(10000, 50), ["fruit3"] = new(10000, 50), ["fruit4"] = new(10000, 50),
        ["fruit5"] = new(8000, 50), ["fruit6"] = new(8000, 50), ["fruit7"] = new(7000, 100), ["fruit8"] = new(7000, 150),
        ["fruit9"] = new(7000, 200), ["fruit10"] = new(3000, 250), ["fruit11"] = new(1500, 250), ["fruit12"] = new(600, 250),
        ["fruit13"] = new(200, 250), ["fruit14"] = new(30, 250), ["fruit15"] = new(10, 250), ["fruit16"] = new(10, 500),
        ["fruit17"] = new(1, 300), ["fruit18"] = new(1, 500), ["fruit19"] = new(1, 1000), ["fruit20"] = new(1, 1500),
        ["fruit21"] = new(1, 3000),
    };

    public void init(int level)
    {
        this.level = level;
        body?.SetActive(level != 0);
    }

    public void LevelUp()
    {
        level = 1;
        body?.SetActive(true);
        FileManager.Instance.Save();
    }

    public Vector2 getChangeStat(string fruitid) => hash[fruitid];

    /// <summary>Pays the fruit's price in vibranium and loads the fruit; false, paying nothing, without the vibranium or the room.</summary>
    public bool Change(string id)
    {
        var (x, y) = ((int)hash[id].X, (ulong)hash[id].Y);
        var cargo = Cargo.Instance;
        if (cargo.Vibranium < y) return false;
        if (cargo.MaxCapacity < (ulong)(x + (long)cargo.curTotalLoaded())) return false;
        cargo.Load(id, x);
        cargo.decreaseVibranium(y);
        return true;
    }
}
