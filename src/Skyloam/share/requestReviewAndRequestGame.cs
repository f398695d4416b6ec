using Skyloam.Platform;

namespace Skyloam;

/// <summary>At 200 km the panel of the maker's other game opens.</summary>
public sealed class requestReviewAndRequestGame : Behaviour
{
    protected override void Start() => Tree.Instance.addOnGrowUp(h =>
    {
        if (h == Heights.AnotherGame && !panel_recommendGAme.AnyPanelOpen()) PanelManager.Instance.open_panel_anotherGame();
    });
}
