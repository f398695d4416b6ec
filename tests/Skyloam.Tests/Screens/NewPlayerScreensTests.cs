/*
 * Plays whole scenes with the real content and checks keys, taps, texts and layout as a player
 * meets them. Tests that need a scene load it through a FrameFixture, step time so that it
 * settles, send input, then read the host, the notice, the quests or the widgets. A widget's
 * LastRect is read only after CollectUiDrawList, since positions depend on the last layout. The
 * store page test also replaces a static service, which it has to put back.
 */
using System.Numerics;
using Skyloam.Platform;
using Skyloam.Platform.Input;
using Skyloam.Platform.Services;
using Skyloam.Platform.UI;

namespace Skyloam.Tests.Screens;

/// <summary>What a new player meets on the title, in the opening and on the first screens of the game.</summary>
[Collection(HostCollection.Name)]
public class NewPlayerScreensTests
{
    /// <summary>
    /// Works from the last layout, so the draw list has to be collected before this is used to aim
    /// a tap.
    /// </summary>
    private static Vector2 Centre(Widget w) => new(w.LastRect.x + w.LastRect.width / 2, w.LastRect.y + w.LastRect.height / 2);

    [Theory]
    [InlineData(1.5f, true)]
    [InlineData(2.5f, false)]
    public void Escape_on_the_title_asks_once_then_quits_within_two_seconds(float gap, bool quits)
    {
        using var f = new FrameFixture(useRealContent: true);
        f.LoadScene(SceneCatalog.Title);
        f.Headless.StepSeconds(0.5f);
        f.Headless.PressKey(Key.Escape);
        Assert.False(f.Host.QuitRequested);
        Assert.Equal(Lang.Instance.getString("OneMoreClickToExit"), Notice.Instance.text!.text);
        Assert.True(Notice.Instance.panel!.activeInHierarchy);
        // The wait decides the outcome: a second press after 1.5 seconds still counts as the
        // confirmation, after 2.5 it no longer does.
        f.Headless.StepSeconds(gap);
        f.Headless.PressKey(Key.Escape);
        Assert.Equal(quits, f.Host.QuitRequested);
    }

    [Fact]
    public void Escape_in_the_opening_goes_back_to_the_title()
    {
        using var f = new FrameFixture(useRealContent: true);
        f.LoadScene(SceneCatalog.Opening);
        f.Headless.Tap(new Vector2(360, 640));
        f.Headless.PressKey(Key.Escape);
        // Gives the scene change time to take effect before the active scene is read.
        f.Headless.StepFrames(2);
        Assert.Equal(SceneCatalog.Title, SceneManager.GetActiveScene().buildIndex);
        Assert.False(f.Host.QuitRequested);
    }

    /// <summary>
    /// Stands in for the browser. The address is recorded before the result is returned, so a
    /// failed attempt can be checked too.
    /// </summary>
    private sealed class Opener(bool works) : IUrlOpener
    {
        public readonly List<string> Opened = new();
        public bool Open(string url)
        {
            Opened.Add(url);
            return works;
        }
    }

    /// <summary>"Rate now" opens the game's store page; the quest is done only when the page could be opened.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Rate_now_opens_the_store_page_and_completes_the_quest_only_when_it_opened(bool opens)
    {
        var opener = new Opener(opens);
        try
        {
            using var f = new FrameFixture(useRealContent: true);
            f.LoadScene(SceneCatalog.Game);
            f.Headless.StepSeconds(1.5f);
            PlatformServices.Opener = opener;
            var pm = PanelManager.Instance;
            pm.openRate();
            // The panel has just been opened, so it needs a frame and a layout before its button
            // has a rectangle to tap.
            f.Headless.StepFrames(1);
            f.Host.CollectUiDrawList();
            var rate = pm.panel_rate!.GetComponentsInChildren<UIButton>().Single(b => b.gameObject.name == "rate");
            f.Headless.Tap(Centre(rate));
            var url = Assert.Single(opener.Opened);
            Assert.StartsWith("https://", url, StringComparison.Ordinal);
            Assert.Equal(StorePage.Url, url);
            f.Headless.StepSeconds(3f);
            // Success completes quest8 and closes the panel; failure leaves the quest untouched
            // and the panel open, and explains itself in a notice.
            Assert.Equal(opens ? QuestCenter.qState.complete : QuestCenter.qState.none, QuestCenter.Instance.getState("quest8"));
            Assert.Equal(!opens, pm.panel_rate.activeSelf);
            if (!opens) Assert.Equal(Lang.Instance.getString("rate_failed"), Notice.Instance.curText);
        }
        finally
        {
            // The opener is static and would outlive this test, so it is put back even when an
            // assertion fails.
            PlatformServices.Reset();
        }
    }

    /// <summary>The rate quest pays in the scale of what a player has when it can be claimed, not a fortune.</summary>
    [Fact]
    public void The_rate_reward_is_in_the_scale_of_the_first_quests()
    {
        var rewards = ContentFiles.Stat().Root!.Element("QuestReward")!;
        // A missing attribute becomes null, which makes the parse throw, so a reward that was
        // removed fails the test rather than counting as zero.
        long Reward(string q) => long.Parse((string)rewards.Attribute(q)!, System.Globalization.CultureInfo.InvariantCulture);
        // The limit is twice the larger of the first two rewards: with 100 and 300, for example,
        // anything from 1 to 600 would pass.
        Assert.InRange(Reward("quest8"), 1, 2 * Math.Max(Reward("quest1"), Reward("quest2")));
    }

    [Theory]
    [InlineData("english", "1 km")]
    [InlineData("russian", "1 км")]
    [InlineData("thai", "1 กม.")]
    [InlineData("chinese", "1公里")]
    public void Heights_are_written_in_the_players_units(string language, string expected)
    {
        using var f = new FrameFixture(language: language, useRealContent: true);
        f.LoadScene(SceneCatalog.Game);
        f.Headless.StepSeconds(1.5f);
        // The HUD and the tree's hit display each write the height in their own label, so both are
        // checked for the same unit.
        var hud = GameObject.FindObjectOfType<mainHud>()!;
        Assert.Equal(expected, hud.label_height!.text);
        var hit = GameObject.FindObjectOfType<ui_TreeHit>()!;
        Assert.Equal(expected, hit.kms[0].text);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(30)]
    [InlineData(100)]
    public void The_hit_point_bar_and_its_height_stay_above_the_shop_buttons_wherever_the_view_is(int viewKm)
    {
        var store = new Skyloam.Platform.Storage.MemoryKeyValueStore();
        // The saved tree is 100 km tall, so every view height in the cases lies on it. The store
        // is filled before the scene loads and reads it.
        store.SetInt(SaveKeys.TreeHeight, 100);
        using var f = new FrameFixture(useRealContent: true, store: store);
        f.LoadScene(SceneCatalog.Game);
        f.Headless.StepSeconds(1.5f);
        UIDraggableCamera.Instance.setPoisitionForce(TreeVisibleManager.Instance.height2y(viewKm));
        var hit = ui_TreeHit.Instance;
        hit.time_invisible = 10f;
        // The view has just jumped, so frames are stepped and the UI laid out again before any
        // rectangle is compared.
        f.Headless.StepFrames(3);
        f.Headless.Host.CollectUiDrawList();
        var bar = hit.slider!.LastRect;
        var km = hit.kms[0].LastRect;
        var buttons = GameObject.Find("openPump")!.GetComponent<UIButton>()!.LastRect;
        // Screen Y grows downwards, so being above the buttons means that the lower edge, yMax, is
        // no greater than their top.
        Assert.True(bar.yMax <= buttons.y && km.yMax <= buttons.y, $"bar {bar.y}..{bar.yMax}, buttons from {buttons.y}");
    }
}
