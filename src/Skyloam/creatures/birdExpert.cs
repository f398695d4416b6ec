using callback;

namespace Skyloam;

/// <summary>The bird expert's event state and bird list (the smallest form the quests and the bird badge read).</summary>
public sealed class birdExpert : Singleton<birdExpert>
{
    /// <summary>0 before the event bird, 1 once the expert has appeared.</summary>
    public int curEventState;
    /// <summary>Bird kind to its state (1 = caught, not yet handed over).</summary>
    public Dictionary<string, int> birdStates = new();
    public List<callbackVoid> list_OnStateChanged = new();

    public void init(int state) => curEventState = state;

    public void AddOnStateChanged(callbackVoid callback) => list_OnStateChanged.Add(callback);

    public int getBirdState(string birdname) => birdStates.GetValueOrDefault(birdname);

    public void setEventState(int state)
    {
        curEventState = state;
        foreach (var c in list_OnStateChanged.ToArray()) c();
    }
}
