using Skyloam.Platform;
using Skyloam.Platform.Input;

namespace Skyloam;

/// <summary>Runs its actions when a touch goes down on it, unless the touch is on the UI.</summary>
public sealed class event_Trigger_down : Behaviour, IPressHandler
{
    public List<Action> eventCallback = new();

    public void OnPress(bool isPressed)
    {
        if (!isPressed || checkUIOverClick.IsPointerOverUIObject()) return;
        foreach (var a in eventCallback.ToArray()) a();
    }
}
