using Skyloam.Platform;

namespace Skyloam;

/// <summary>
/// The second studio's games: every third kilometre above 10 km (at most once in 300 seconds) their panel
/// opens; its buttons open the store pages.
/// </summary>
public sealed class panel_recommendGAme : Behaviour
{
    public castingTimeLimitChecker timeChecker = new(300f);

    protected override void Start() => Tree.Instance.addOnGrowUp(OnGrow);

    private void OnGrow(int h)
    {
        // Never over a window the player is using.
        if (h > Heights.RecommendFrom && h % 3 == 0 && !AnyPanelOpen() && timeChecker.check())
            PanelManager.Instance.openPanelAmbervane();
    }

    public static bool AnyPanelOpen() => PanelManager.Instance.Panels().Any(p => p is { activeSelf: true });

    public void openUrl_treegame() => Open("com.quillmoss.skyloam");
    public void openUrl_boxgame() => Open("com.ambervane.coppermint");
    public void openUrl_digGame() => Open("com.ambervane.gravelin");

    private static void Open(string package) => ShareManager.Instance.Open(ShareManager.Instance.StoreUrl(package));
}
