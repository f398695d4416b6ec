using callback;

namespace Skyloam;

/// <summary>The UFO visitor's event state (the smallest form the quests read).</summary>
public sealed class ufo_event : Singleton<ufo_event>
{
    /// <summary>0 before the visit, 1 once the UFO has appeared.</summary>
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
