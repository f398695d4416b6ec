/*
 * Checks sharing by link and by screenshot, the quests it completes, and the studio panel that
 * opens as the tree grows. The clipboard, picture folder, screen capture and link opener are
 * replaced by one recording fake, so nothing leaves the test. Install must follow GuideScene.Start
 * and precede the share or shot, and disposing the scene resets the platform services. Outcomes
 * are read from what the fake recorded, the notice text, the quest states and the active panels.
 */
using Skyloam.Platform;
using Skyloam.Platform.Services;

namespace Skyloam.Tests.Tutorial;

[Collection(HostCollection.Name)]
public sealed class ShareTests
{
    /// <summary>
    /// One object stands in for four services and keeps what it was given. SaveFails makes SavePng
    /// return null and record nothing, which is how a failed save reaches the game.
    /// </summary>
    private sealed class Fakes : IClipboard, IPictureSaver, IScreenCapture, IUrlOpener
    {
        public string? Copied;
        public readonly List<string> Saved = new();
        public readonly List<string> Opened = new();
        public bool SaveFails;
        public bool SetText(string text) { Copied = text; return true; }
        public string? SavePng(RgbaImage image, string fileName) { if (SaveFails) return null; Saved.Add(fileName); return "/pictures/" + fileName; }
        /// <summary>
        /// A picture of 2 x 2 pixels at 4 bytes each, hence 16 bytes.
        /// </summary>
        public RgbaImage? Capture() => new(2, 2, new byte[16]);
        public bool Open(string url) { Opened.Add(url); return true; }

        public Fakes Install()
        {
            PlatformServices.Clipboard = this;
            PlatformServices.PictureSaver = this;
            PlatformServices.ScreenCapture = this;
            PlatformServices.Opener = this;
            return this;
        }
    }

    [Fact]
    public void Sharing_from_the_quest_row_copies_the_store_link_says_so_and_completes_the_quest()
    {
        using var s = GuideScene.Start(height: 25);
        var f = new Fakes().Install();
        s.H.StepSeconds(1.2f);
        var q = QuestCenter.Instance;
        Assert.Equal(QuestCenter.qState.none, q.getState("quest19"));
        Assert.True(ShareManager.Instance.share());
        Assert.Equal("https://play.google.com/store/apps/details?id=com.quillmoss.skyloam_eng", f.Copied);
        Assert.Equal(Lang.Instance.getString("share_copied"), Notice.Instance.curText);
        // A plain share copies the link but must leave the quest open; only shareForQuest with the
        // quest's callback completes it.
        Assert.Equal(QuestCenter.qState.none, q.getState("quest19"));
        // Cleared so that the next check can pass only if the second share copies again.
        f.Copied = null;
        ShareManager.Instance.shareForQuest(q.ShareApp20km);
        Assert.NotNull(f.Copied);
        Assert.Equal(QuestCenter.qState.complete, q.getState("quest19"));
    }

    [Fact]
    public void Without_a_clipboard_the_share_fails_aloud_and_the_quest_stays_open()
    {
        // No fakes are installed here, and the failure must show as a notice of colour 2 with the
        // quest still open.
        using var s = GuideScene.Start(height: 25);
        s.H.StepSeconds(1.2f);
        ShareManager.Instance.shareForQuest(QuestCenter.Instance.ShareApp20km);
        Assert.Equal(QuestCenter.qState.none, QuestCenter.Instance.getState("quest19"));
        Assert.Equal(2, Notice.Instance.color);
    }

    [Theory]
    [InlineData(10, false)]
    [InlineData(11, true)]
    public void The_screenshot_button_shows_above_10_km(int height, bool shown)
    {
        using var s = GuideScene.Start(height: height);
        Assert.Equal(shown, GameObject.FindObjectOfType<screenshot>()!.body!.activeSelf);
    }

    [Fact]
    public void A_shot_opens_its_panel_and_sharing_saves_it_under_the_height_caption()
    {
        using var s = GuideScene.Start(height: 57);
        var f = new Fakes().Install();
        s.H.StepSeconds(1.2f);
        var shot = GameObject.FindObjectOfType<screenshot>()!;
        s.H.Host.CollectUiDrawList();
        var b = shot.body!.GetComponent<Skyloam.Platform.UI.UIButton>()!;
        s.H.Tap(new System.Numerics.Vector2(b.LastRect.x + b.LastRect.width / 2, b.LastRect.y + b.LastRect.height / 2));
        s.H.StepFrames(2);
        Assert.True(PanelManager.Instance.panel_ScreenShot!.activeSelf);
        shot.Share();
        Assert.Equal(new[] { "Skyloam 57Km.png" }, f.Saved);
        Assert.Contains("Skyloam 57Km.png", Notice.Instance.curText);
        Assert.False(PanelManager.Instance.panel_ScreenShot.activeSelf);
    }

    /// <summary>
    /// At 25 km the share completes quests 18 and 19, at 57 km quest 20 as well, and a failed save
    /// completes none even at a height that reaches all three.
    /// </summary>
    [Theory]
    [InlineData(25, false, new[] { "quest18", "quest19" })]
    [InlineData(57, false, new[] { "quest18", "quest19", "quest20" })]
    [InlineData(57, true, new string[0])]
    public void A_shared_screenshot_does_the_share_quests_its_height_reaches_and_a_failed_one_none(int height, bool saveFails, string[] done)
    {
        using var s = GuideScene.Start(height: height);
        var f = new Fakes { SaveFails = saveFails }.Install();
        s.H.StepSeconds(1.2f);
        var shot = GameObject.FindObjectOfType<screenshot>()!;
        shot.Shot();
        s.H.StepFrames(2);
        var share = PanelManager.Instance.panel_ScreenShot!.transform.Find("content/btn_share")?.gameObject
            ?? throw new InvalidOperationException("no share button");
        s.H.Host.CollectUiDrawList();
        var r = share.GetComponent<Skyloam.Platform.UI.UIButton>()!.LastRect;
        s.H.Tap(new System.Numerics.Vector2(r.x + r.width / 2, r.y + r.height / 2));
        var q = QuestCenter.Instance;
        // Looks at quest18 to quest24, wider than any expected result, so a quest completed too
        // early also fails the comparison.
        var completed = Enumerable.Range(18, 7).Select(i => "quest" + i).Where(id => q.getState(id) == QuestCenter.qState.complete);
        Assert.Equal(done, completed);
        if (saveFails) Assert.Equal(Lang.Instance.getString("shot_failed"), Notice.Instance.curText);
        else Assert.Contains($"Skyloam {height}Km.png", Notice.Instance.curText);
        // A shared picture is no longer kept for the panel; one that could not be saved still is.
        Assert.Equal(saveFails, Skyloam.Platform.Pictures.PictureLibrary.TryGetImage(screenshot.Preview, out _, out _));
    }

    [Fact]
    public void The_studio_panel_opens_at_12_km_not_again_within_300_seconds_and_never_at_14()
    {
        using var s = GuideScene.Start(height: 11);
        new Fakes().Install();
        s.H.StepSeconds(1.2f);
        var pm = PanelManager.Instance;
        var tree = Skyloam.Tree.Instance;
        // Each hit deals the remaining health rounded up, enough to use it up, and the loop
        // repeats until the height is reached. GrowTo(15) from 12 thus passes through 13 and 14 on
        // the way.
        void GrowTo(int h) { while (tree.CurHeight < h) tree.hitted((float)Math.Ceiling(tree.CurHP)); }
        GrowTo(12);
        Assert.True(pm.panel_ambervane!.activeSelf);
        pm.SetActiveAllPanel(false);
        // Reaching 15 km straight after the first opening must leave the panel closed, as the 300
        // s have not passed. After 301 s, growing to 17 still does not open it, while 18 does:
        // time alone is not enough, the height has to be right too.
        GrowTo(15);
        Assert.False(pm.panel_ambervane.activeSelf);
        s.H.StepSeconds(301f);
        GrowTo(17);
        Assert.False(pm.panel_ambervane.activeSelf);
        GrowTo(18);
        Assert.True(pm.panel_ambervane.activeSelf);
    }

    [Fact]
    public void The_screenshot_button_tapped_opens_its_panel_which_closes_itself_after_its_count()
    {
        using var s = GuideScene.Start(height: 57);
        new Fakes().Install();
        s.H.StepSeconds(1.2f);
        s.H.Host.CollectUiDrawList();
        var button = GameObject.Find("btn_screenshot")!.GetComponent<Skyloam.Platform.UI.UIButton>()!;
        var r = button.LastRect;
        var centre = new System.Numerics.Vector2(r.x + r.width / 2, r.y + r.height / 2);
        // The hit test has to return the button itself, which shows that no other widget covers
        // its centre and takes the tap.
        Assert.Same(button.gameObject, s.H.Host.Dispatcher.HitTestUi(centre));
        s.H.Tap(centre);
        s.H.StepFrames(3);
        var panel = PanelManager.Instance.panel_ScreenShot!;
        Assert.True(panel.activeSelf);
        // The panel shows what was taken, whole.
        var shot = GameObject.FindObjectOfType<screenshot>()!;
        Assert.Equal(screenshot.Preview, shot.img!.sprite);
        Assert.True(shot.img.preserveAspect);
        Assert.True(Skyloam.Platform.Pictures.PictureLibrary.TryGetImage(screenshot.Preview, out var shown, out _));
        // The library must hold the very image object the screenshot component took, not merely
        // one that looks the same.
        Assert.Same(shot.ss, shown);
        // Nothing is tapped during these five seconds, so the panel can only have been closed by
        // its own count.
        s.H.StepSeconds(5f);
        Assert.False(panel.activeSelf);
    }
}
