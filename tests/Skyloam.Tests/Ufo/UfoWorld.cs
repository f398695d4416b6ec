using Skyloam.Platform;
using Skyloam.Platform.Services;
using Skyloam.Platform.UI;
using Skyloam.Tests.Ads;

namespace Skyloam.Tests.Ufo;

using Tree = Skyloam.Tree;

/// <summary>
/// The real game scene with the game's own data, headless, put at a height with some vibranium; the ad service is a
/// fake unless the test asks for the sponsor card.
/// </summary>
internal sealed class UfoWorld : IDisposable
{
    public readonly FrameFixture Frame;
    public readonly FakeAds? Ads;

    public UfoWorld(int height = 25, ulong vibranium = 0, bool sponsorCard = false, bool adsFail = false)
    {
        if (!sponsorCard)
        {
            Ads = new FakeAds();
            PlatformServices.Ads = Ads;
        }
        else PlatformServices.Ads = new SponsorCardAds { FailLoads = adsFail };
        Frame = new FrameFixture(useRealContent: true);
        Frame.LoadScene(SceneCatalog.Game);
        Tree.Instance.init(height, 1, -1);
        if (vibranium > 0) Cargo.Instance.increaseVibranium(vibranium);
        // The loading cover goes after a second.
        H.StepSeconds(1.1f);
    }

    /// <summary>Opens the UFO's window and one of its pages, as the player does.</summary>
    public T OpenPage<T>() where T : ufoitem_panel
    {
        PanelManager.Instance.openPanelUFO();
        var page = Page<T>();
        page.open();
        H.StepFrames(1);
        return page;
    }

    public HeadlessHost H => Frame.Headless;

    public static T Page<T>() where T : ufoitem_panel =>
        GameObject.FindObjectsOfType<T>().FirstOrDefault() ?? AllOf<T>().Single();

    /// <summary>Components also on hidden objects.</summary>
    public static List<T> AllOf<T>() where T : class =>
        GameHost.Current!.AllObjects.Where(o => !o.IsDestroyed).SelectMany(o => o.GetComponents<T>()).ToList();

    /// <summary>Presses a button as the player does: a tap in the middle of where it was last drawn.</summary>
    public void Press(UIButton b)
    {
        H.StepFrames(1);
        H.Host.CollectUiDrawList();
        var r = b.LastRect;
        Assert.True(r.width > 0, b.gameObject.name + " is not on screen");
        H.Tap(new System.Numerics.Vector2(r.x + r.width / 2, r.y + r.height / 2));
    }

    public void Dispose()
    {
        Frame.Dispose();
        PlatformServices.Ads = new SponsorCardAds();
    }
}
