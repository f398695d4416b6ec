namespace Skyloam;

/// <summary>The UFO's visit: here only its saved state.</summary>
public sealed class ufo_event : Singleton<ufo_event>
{
    public enum UFOSTATE { before = 0, appear = 1 }

    public int curEventState;
    public List<callback.callbackVoid> list_OnStateChanged = new();

    public void AddOnStateChanged(callback.callbackVoid callback) => list_OnStateChanged.Add(callback);

    public void init(int state) => curEventState = state;
}
