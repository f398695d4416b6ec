namespace Skyloam;

/// <summary>Dende, the guardian of the dragon balls.</summary>
public sealed class Dende : Singleton<Dende>
{
    public enum State { beforemeet = 0, beforecomplete = 1, aftercomplete = 2 }

    public State curstate = State.beforemeet;
    public List<callback.callbackVoid> list_OnStateChanged = new();

    public void init(State state) => curstate = state;

    public void AddOnStateChanged(callback.callbackVoid callback) => list_OnStateChanged.Add(callback);
}
