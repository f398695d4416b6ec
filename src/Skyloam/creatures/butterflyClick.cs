using Skyloam.Platform;
using Skyloam.Platform.Input;

namespace Skyloam;

/// <summary>The tap target of a butterfly: opens the butterfly panel for the butterfly it belongs to.</summary>
public sealed class butterflyClick : Behaviour, IClickHandler
{
    public string id = "";

    public void OnClick()
    {
        var unit = gameObject.GetComponentInParent<butterfly_unit>();
        if (unit is not null) PanelManager.Instance.openButterfly(unit);
    }
}
