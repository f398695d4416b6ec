using callback;

namespace Skyloam;

/// <summary>The little prince's story state (the smallest form the quests read).</summary>
public sealed class LittlePrince : Singleton<LittlePrince>
{
    /// <summary>0 before the meeting, 1 right after it, higher as the story goes on.</summary>
    public int curEventState;
    public List<callbackVoid> list_OnStateChanged = new();

    public void init(int state) => curEventState = state;

    public void AddOnStateChanged(callbackVoid callback) => list_OnStateChanged.Add(callback);

    public void setEventState(int state)
    {
        curEventState = state;
        foreach (var c in list_OnStateChanged.ToArray()) c();
    }
}
