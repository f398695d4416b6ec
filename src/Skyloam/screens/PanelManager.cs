using Skyloam.Platform;

namespace Skyloam;

/// <summary>Opens the game's panels, one at a time.</summary>
public sealed class PanelManager : Singleton<PanelManager>
{
    public GameObject? penel_finger;

    public void openFinger() => penel_finger?.SetActive(true);
}
