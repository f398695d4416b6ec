using Skyloam;

namespace ItemShop;

/// <summary>The item shop: here only its saved item states and the cargo hold in use.</summary>
public sealed class Shop : Singleton<Shop>
{
    public enum ITEMSTATE { LOCK = 0, UNLOCK = 1, OWN = 2, USE = 3 }

    public Dictionary<string, ITEMSTATE> itemStates = new();

    /// <summary>Takes the saved table; a kind with nothing in use gets its first item in use.</summary>
    public void init(Dictionary<string, ITEMSTATE> iteamstates)
    {
        itemStates = iteamstates;
        foreach (var id in new[] { "cargo1", "suit1", "pump1", "nozzle1", "tree1" })
            if (!HasKindInUse(id)) itemStates[id] = ITEMSTATE.USE;
    }

    private bool HasKindInUse(string firstId)
    {
        var kind = firstId[..^1];
        return itemStates.Any(p => p.Key.Contains(kind) && p.Value == ITEMSTATE.USE);
    }

    public string? getCurUseCargo()
    {
        foreach (var p in itemStates)
            if (p.Key.Contains("cargo") && p.Value == ITEMSTATE.USE) return p.Key;
        return null;
    }
}
