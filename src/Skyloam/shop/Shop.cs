/*
 * Keeps a table from item id to state and moves items through it as the player unlocks, buys and
 * equips them. init must run first with the loaded table, as it fills in starting items and brings
 * tree and cargo entries into line. Purchases check state and price before they change anything,
 * take payment from Cargo, and then run the subscribers. The use methods return the item of the
 * same kind in use to OWN before marking the new one.
 */
using System.Globalization;
using Skyloam;

namespace ItemShop;

/// <summary>
/// The state of every item that can be owned: cargo holds, suits, pumps, nozzles and tree kinds.
/// Exactly one item of each kind is in use. Every change is told to the subscribers, in the order
/// they subscribed, after all of the operation's changes.
/// </summary>
public sealed class Shop : Singleton<Shop>
{
    public delegate void OnStateChange();

    public Dictionary<string, ITEMSTATE> itemStates = new();
    public readonly List<OnStateChange> callbacklist = new();

    public void init(Dictionary<string, ITEMSTATE>? iteamstates)
    {
        // The given dictionary is adopted, not copied, so later changes show in the caller's table
        // too.
        itemStates = iteamstates ?? new Dictionary<string, ITEMSTATE>();
        // TryAdd fills gaps only: a "suit1" loaded as OWN stays OWN.
        foreach (var first in new[] { "cargo1", "suit1", "pump1", "nozzle1" })
            itemStates.TryAdd(first, ITEMSTATE.USE);

        // Up to level 8 the tree entries follow from the level: at level 5, tree1 to tree4 become
        // OWN and tree5 USE. Above that, loaded states stand and tree9 is added only if missing.
        int level = Tree.Instance.CurLevel;
        if (level <= 8)
        {
            for (int n = 1; n < level; n++) itemStates["tree" + n] = ITEMSTATE.OWN;
            itemStates["tree" + level] = ITEMSTATE.USE;
        }
        else itemStates.TryAdd("tree9", ITEMSTATE.USE);

        // Runs from the highest hold down so that the largest one in use wins: with cargo5 and
        // cargo3 both in USE, cargo3 is OWN before its turn comes. This also demotes a cargo1 just
        // added above.
        for (int n = Catalogue.Cargos; n >= 2; n--)
            if (getItemState("cargo" + n) == ITEMSTATE.USE)
                for (int m = 1; m < n; m++) itemStates["cargo" + m] = ITEMSTATE.OWN;

        callback();
        // A second round reaches objects that subscribe shortly after init, since subscribing does
        // not itself trigger a call.
        Invoke(nameof(callbacklate), 0.2f);
    }

    private void callbacklate() => callback();

    private void callback()
    {
        // Iterates over a copy, because a subscriber that adds another during the round would
        // otherwise break the enumeration.
        foreach (var cb in callbacklist.ToArray()) cb();
    }

    public void addOnStateChange(OnStateChange callback) => callbacklist.Add(callback);

    /// <summary>
    /// An id missing from the table counts as LOCK, so new items need no entry.
    /// </summary>
    public ITEMSTATE getItemState(string id) => itemStates.TryGetValue(id, out var s) ? s : ITEMSTATE.LOCK;

    private static Dictionary<string, string> Record(string id) =>
        DataBase.Instance.getRecord(id) ?? throw new InvalidOperationException($"The game data has no record '{id}'.");

    private static ulong ULong(Dictionary<string, string> rec, string attr) => ulong.Parse(rec[attr], CultureInfo.InvariantCulture);

    private static void Save() => FileManager.Instance.Save();

    public bool unlock(string id)
    {
        if (getItemState(id) != ITEMSTATE.LOCK && !mDebug.isDebug) return false;
        // Read before any change, so a missing record or malformed price throws with state and
        // money untouched.
        ulong price = ULong(Record(id), "unlockCost");
        if (!Cargo.Instance.checkMoneyEnough(price) && !mDebug.isDebug) return false;
        itemStates[id] = ITEMSTATE.UNLOCK;
        Cargo.Instance.decreaseMoney(price);
        Save();
        callback();
        return true;
    }

    public bool buy(string id)
    {
        if (getItemState(id) != ITEMSTATE.UNLOCK && !mDebug.isDebug) return false;
        var rec = Record(id);
        if (!Cargo.Instance.checkMineralEnough(rec) && !mDebug.isDebug) return false;
        Cargo.Instance.UnLoad(rec);
        itemStates[id] = ITEMSTATE.OWN;
        // Suits, nozzles and pumps go into use at once. OWN must be set first, as Usable refuses a
        // locked or merely unlocked item. A hold stays OWN until useCargo is called.
        if (id.Contains("suit")) useSuit(id);
        if (id.Contains("nozzle")) useNozzle(id);
        if (id.Contains("pump")) usePump(id);
        Save();
        callback();
        return true;
    }

    /// <summary>
    /// Pays in vibranium and goes from LOCK straight to OWN, skipping the UNLOCK step that buy
    /// expects.
    /// </summary>
    public bool buyVibraniumSuit(string id)
    {
        if (getItemState(id) != ITEMSTATE.LOCK && !mDebug.isDebug) return false;
        ulong price = ULong(Record(id), "unlockVibranium");
        if (!Cargo.Instance.checkVibraniumEnough(price) && !mDebug.isDebug) return false;
        Cargo.Instance.decreaseVibranium(price);
        itemStates[id] = ITEMSTATE.OWN;
        useSuit(id);
        Save();
        callback();
        return true;
    }

    public bool buyTree(string id)
    {
        if (Tree.Instance.CurLevel <= 8) return false;
        ulong price = ULong(Record(id), "unlockCost");
        if (!Cargo.Instance.checkVibraniumEnough(price)) return false;
        itemStates[id] = ITEMSTATE.OWN;
        useTree(id);
        Cargo.Instance.decreaseVibranium(price);
        callback();
        return true;
    }

    /// <summary>The price in money of the tree's next level.</summary>
    public static ulong NextLevelCost(int level) => ULong(Record("tree"), "cost" + (level + 1));

    public bool TreeLevelUp()
    {
        var tree = Tree.Instance;
        if (tree.CurLevel > 8) return false;
        // Must be read before levelUp, as the price depends on the current level: level 3 pays
        // "cost4".
        ulong price = NextLevelCost(tree.CurLevel);
        if (!Cargo.Instance.checkMoneyEnough(price)) return false;
        tree.levelUp();
        Cargo.Instance.decreaseMoney(price);
        // The old tree is looked up before the new one is marked; afterwards CurUse could find the
        // new one instead.
        if (getCurUseTree() is { } old) itemStates[old] = ITEMSTATE.OWN;
        itemStates["tree" + tree.CurLevel] = ITEMSTATE.USE;
        callback();
        return true;
    }

    /// <summary>Can <paramref name="id"/>, an item of <paramref name="kind"/>, be put in use: is it owned or in use already?</summary>
    private bool Usable(string id, string kind) => id.Contains(kind) && getItemState(id) is ITEMSTATE.OWN or ITEMSTATE.USE;

    private bool UseOfKind(string id, string kind)
    {
        if (!Usable(id, kind)) return false;
        // Demotes by built id, kind0 to kind99. If id itself is in use it briefly becomes OWN, and
        // the line after the loop restores it.
        for (int n = 0; n <= 99; n++)
        {
            string other = kind + n;
            if (itemStates.TryGetValue(other, out var st) && st == ITEMSTATE.USE) itemStates[other] = ITEMSTATE.OWN;
        }
        itemStates[id] = ITEMSTATE.USE;
        callback();
        return true;
    }

    public bool useSuit(string id) => UseOfKind(id, "suit");
    public bool usePump(string id) => UseOfKind(id, "pump");
    public bool useNozzle(string id) => UseOfKind(id, "nozzle");

    public bool useCargo(string id) => UseInPlace(id, "cargo", save: true);
    public bool useTree(string id) => UseInPlace(id, "tree", save: false);

    /// <summary>Puts <paramref name="id"/> in use in place of the item of its kind in use now.</summary>
    private bool UseInPlace(string id, string kind, bool save)
    {
        if (!Usable(id, kind)) return false;
        // Demotes just the first match, relying on one item per kind being in use. Choosing the
        // item already in use leaves it in USE.
        if (CurUse(kind) is { } old) itemStates[old] = ITEMSTATE.OWN;
        itemStates[id] = ITEMSTATE.USE;
        if (save) Save();
        callback();
        return true;
    }

    /// <summary>
    /// Matches by substring and returns the first hit, or null when nothing of that kind is in use.
    /// </summary>
    private string? CurUse(string kind)
    {
        foreach (var kv in itemStates)
            if (kv.Value == ITEMSTATE.USE && kv.Key.Contains(kind)) return kv.Key;
        return null;
    }

    public string? getCurUseCargo() => CurUse("cargo");
    public string? getCurUseSuit() => CurUse("suit");
    public string? getCurUsePump() => CurUse("pump");
    public string? getCurUseNozzle() => CurUse("nozzle");
    public string? getCurUseTree() => CurUse("tree");
}
