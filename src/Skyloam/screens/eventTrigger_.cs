using Skyloam.Platform;
using Skyloam.Platform.Input;

namespace Skyloam;

/// <summary>Runs its actions when tapped, unless the tap is on the UI.</summary>
public sealed class eventTrigger_ : Behaviour, IClickHandler
{
    public List<Action> eventCallback = new();

    public void OnClick()
    {
        if (checkUIOverClick.IsPointerOverUIObject()) return;
        foreach (var a in eventCallback.ToArray()) a();
    }
}
