using Skyloam.Platform;
using Skyloam.Platform.Input;

namespace Skyloam;

/// <summary>The worm planet beside the trunk: a tap opens the race window once the tree has grown past it.</summary>
public sealed class WormPlanetTap : Behaviour, IClickHandler
{
    public void OnClick()
    {
        if (WormRaceManager.Instance.worm is not null || butterflyManager.Instance.worm is not null) return;
        PanelManager.Instance.openWormRank(true);
    }
}
