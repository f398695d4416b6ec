namespace Skyloam;

/// <summary>The little prince: how far the player has come with him.</summary>
public sealed class LittlePrince : Singleton<LittlePrince>
{
    public enum PrinceState { beforemeet = 0, aftermeet = 1, afterGem = 2 }

    public PrinceState curEventState = PrinceState.beforemeet;
    public List<callback.callbackVoid> list_OnStateChanged = new();

    public void init(PrinceState state) => curEventState = state;

    public void AddOnStateChanged(callback.callbackVoid callback) => list_OnStateChanged.Add(callback);

    /// <summary>Moves the story on and tells the subscribers.</summary>
    public void setEventState(PrinceState state)
    {
        curEventState = state;
        foreach (var c in list_OnStateChanged.ToArray()) c();
    }
}
