namespace ItemShop;

public enum ITEMSTATE { LOCK = 0, UNLOCK = 1, OWN = 2, USE = 3 }

/// <summary>The item states and their change event (the smallest form the quests read).</summary>
public sealed class Shop : Skyloam.Singleton<Shop>
{
    public delegate void OnStateChange();

    public Dictionary<string, ITEMSTATE> itemStates = new();
    public List<OnStateChange> callbacklist = new();

    public void addOnStateChange(OnStateChange callback) => callbacklist.Add(callback);

    public ITEMSTATE getItemState(string id) => itemStates.TryGetValue(id, out var s) ? s : ITEMSTATE.LOCK;

    /// <summary>Tells every subscriber that item states changed.</summary>
    public void callStateChange()
    {
        foreach (var c in callbacklist.ToArray()) c();
    }
}
