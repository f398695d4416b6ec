namespace Skyloam;

/// <summary>The quest states: here only the saved table.</summary>
public sealed class QuestCenter : Singleton<QuestCenter>
{
    public enum qState { none = 0, complete = 1, rewarded = 2 }

    public Dictionary<string, qState> states = new();

    public void init(Dictionary<string, qState>? h)
    {
        if (h is not null && h.ContainsKey("quest1")) { states = h; return; }
        states = new Dictionary<string, qState>();
        for (int i = 0; i < 50; i++) states["quest" + i] = qState.none;
    }
}
