using Skyloam.Platform;
using Skyloam.Platform.Input;

namespace Skyloam;

/// <summary>A scene object that pays a money chest when tapped, then runs its follow-up once the chest is done.</summary>
public sealed class eventTrigger : Behaviour, IClickHandler
{
    public List<Action> eventCallback = new();
    public int moneyValue;

    public void OnClick()
    {
        if (checkUIOverClick.IsPointerOverUIObject()) return;
        PanelManager.Instance.openPanelChect((ulong)Math.Max(0, moneyValue), false, Trigger);
        gameObject.SetActive(false);
    }

    public void Trigger()
    {
        foreach (var a in eventCallback.ToArray()) a();
    }
}
