using Skyloam;

namespace ItemShop;

public enum ITEMSTATE { LOCK = 0, UNLOCK = 1, OWN = 2, USE = 3 }

/// <summary>The item shop (the least of it: item states and the tree kind in use).</summary>
public sealed class Shop : Singleton<Shop>
{
    public delegate void OnStateChange();

    public Dictionary<string, ITEMSTATE> itemStates = new();
    public List<OnStateChange> callbacklist = new();

    public void init(Dictionary<string, ITEMSTATE>? iteamstates)
    {
        itemStates = iteamstates ?? new Dictionary<string, ITEMSTATE>();
        foreach (var id in new[] { "cargo1", "suit1", "pump1", "nozzle1" })
            if (!itemStates.ContainsKey(id)) itemStates[id] = ITEMSTATE.USE;
        int level = Tree.Instance.CurLevel;
        if (level <= 8)
        {
            for (int i = 1; i < level; i++) itemStates["tree" + i] = ITEMSTATE.OWN;
            itemStates["tree" + level] = ITEMSTATE.USE;
        }
        else if (!itemStates.ContainsKey("tree9")) itemStates["tree9"] = ITEMSTATE.USE;
        tell();
    }

    public void addOnStateChange(OnStateChange callback) => callbacklist.Add(callback);

    public ITEMSTATE getItemState(string id) => itemStates.TryGetValue(id, out var s) ? s : ITEMSTATE.LOCK;

    public bool useTree(string id)
    {
        if (!id.Contains("tree") || getItemState(id) is not (ITEMSTATE.OWN or ITEMSTATE.USE)) return false;
        if (getCurUseTree() is { } cur) itemStates[cur] = ITEMSTATE.OWN;
        itemStates[id] = ITEMSTATE.USE;
        tell();
        return true;
    }

    public string? getCurUseTree()
    {
        foreach (var (k, v) in itemStates)
            if (k.Contains("tree") && v == ITEMSTATE.USE) return k;
        return null;
    }

    private void tell()
    {
        foreach (var c in callbacklist.ToArray()) c();
    }
}
