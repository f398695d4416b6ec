namespace Skyloam;

/// <summary>The state of every quest, and who is told when one changes.</summary>
public sealed class QuestCenter : Singleton<QuestCenter>
{
    public enum qState { none = 0, complete = 1, rewarded = 2 }

    public Dictionary<string, qState> states = FreshTable();
    public List<callback.callbackVoid> list_questStateChanged = new();

    private static Dictionary<string, qState> FreshTable()
    {
        var h = new Dictionary<string, qState>();
        for (int i = 0; i < 50; i++) h["quest" + i] = qState.none;
        return h;
    }

    public void init(Dictionary<string, qState>? h) => states = h is not null && h.ContainsKey("quest1") ? h : FreshTable();

    public void addOnQuestStateChanged(callback.callbackVoid callback) => list_questStateChanged.Add(callback);

    public qState getState(string id) => states.TryGetValue(id, out var s) ? s : qState.none;

    /// <summary>Moves a quest forward (never back) and tells the subscribers.</summary>
    public void setQState(string id, qState state)
    {
        if (state <= getState(id)) return;
        states[id] = state;
        foreach (var c in list_questStateChanged.ToArray()) c();
    }

    /// <summary>The first conversation with the finger has ended.</summary>
    public void SetFingerMeet() => setQState("quest28", qState.complete);
}
