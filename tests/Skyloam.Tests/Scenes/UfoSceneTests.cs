/*
 * Plays the UFO part of the game from a prepared save and checks the money box with advertisements
 * that load and that fail. SavedGame builds the store in one host, and each test loads it in
 * another. Look moves the camera, and Press refreshes the layout before it taps a button, so input
 * goes through the screen as a player's would. The long test is one chain: later steps rely on the
 * vibranium, gadget levels and elapsed time left by earlier ones. Both tests replace the shared
 * PlatformServices.Ads and put a new one back at the end.
 */
using System.Numerics;
using Skyloam.Platform;
using Skyloam.Platform.Rendering;
using Skyloam.Platform.Services;
using Skyloam.Platform.Storage;
using Skyloam.Platform.UI;
using Skyloam.Tests.Ufo;

namespace Skyloam.Tests.Scenes;

using Tree = Skyloam.Tree;

/// <summary>A saved game at 25 km with vibranium, played headless through the scene's own taps and buttons.</summary>
[Collection(HostCollection.Name)]
public class UfoSceneTests
{
    /// <summary>Writes the save: 25 km, 20,000 vibranium, the finger met, 400 s of play.</summary>
    private static MemoryKeyValueStore SavedGame()
    {
        var store = new MemoryKeyValueStore();
        // The host is disposed before the store is returned. The store outlives it and carries the
        // save into the test's own host.
        using (var f = new FrameFixture(useRealContent: true, store: store))
        {
            f.LoadScene(SceneCatalog.Game);
            Tree.Instance.init(25, 1, -1);
            Cargo.Instance.increaseVibranium(20_000);
            PlayTimeSave.Instance.init(400);
            QuestCenter.Instance.SetFingerMeet();
            FileManager.Instance.Save();
            f.Headless.StepFrames(1);
        }
        return store;
    }

    /// <summary>
    /// LastRect comes from an earlier layout, so it is only current after a UI pass such as the one
    /// in Press.
    /// </summary>
    private static Vector2 Centre(Widget w) => w.LastRect.center;

    /// <summary>
    /// Steps a frame and collects the UI draw list first, so that the rectangle fits what is now on
    /// screen. A button that is inactive or has no width fails here by name, instead of as a tap
    /// that hits nothing.
    /// </summary>
    private static void Press(HeadlessHost h, UIButton b)
    {
        h.StepFrames(1);
        h.Host.CollectUiDrawList();
        Assert.True(b.LastRect.width > 0 && b.gameObject.activeInHierarchy, b.gameObject.name + " is not on screen");
        h.Tap(Centre(b));
    }

    /// <summary>
    /// World taps need their target in view, so call this before TapWorld or WorldToVirtual. The
    /// two frames let the camera take its new place.
    /// </summary>
    private static void Look(HeadlessHost h, float y)
    {
        UIDraggableCamera.Instance.setPoisitionForce(y);
        h.StepFrames(2);
    }

    [Fact]
    public void The_UFO_lands_and_talks_every_gadget_is_bought_and_used_a_cloud_rains_and_the_money_box_pays()
    {
        var store = SavedGame();
        // Set before the host is created, with failing loads switched off, so that the money box
        // at the end has a card to show.
        PlatformServices.Ads = new SponsorCardAds { FailLoads = false };
        try
        {
            using var f = new FrameFixture(useRealContent: true, store: store);
            f.LoadScene(SceneCatalog.Game);
            // No birds fly here: a golden chest would set the detector off before the test looks at it armed.
            birdManager.Instance.StopCoroutine("PutChestLoop");
            var h = f.Headless;
            h.StepSeconds(1.2f);
            Assert.Equal(25, Tree.Instance.CurHeight);
            var ev = ufo_event.Instance;
            Assert.Equal(0, ev.curEventState);
            Assert.False(ev.obj_ufo!.activeSelf);

            // The bird on the tree sets the visit off; the UFO crashes and talks.
            var bird = ev.triggerBird!;
            Look(h, bird.transform.position.Y);
            h.TapWorld(bird.transform.position);
            Assert.True(ev.obj_ufo.activeSelf);
            Assert.Equal(ufo_event.aniState.crash, ev.curAniState);
            var conv = ev.conv!;
            h.StepFrames(2);
            var page = conv.panel!.GetComponent<UIButton>()!;
            // Each press turns one page of the talk, so it takes as many presses as there are
            // strings. Only then does the event state become 1 and quest7 complete.
            for (int i = 0; i < conv.strs.Length; i++) Press(h, page);
            Assert.Equal(1, ev.curEventState);
            Assert.Equal(ufo_event.aniState.ontree, ev.curAniState);
            Assert.Equal(QuestCenter.qState.complete, QuestCenter.Instance.getState("quest7"));

            // Tapping the UFO opens its window; every tile opens its page, whose button buys a level.
            h.StepSeconds(1f);
            Look(h, ev.obj_ufo.transform.position.Y);
            h.TapWorld(ev.obj_ufo.transform.position);
            Assert.True(PanelManager.Instance.panel_ufo!.activeSelf);
            var window = PanelsBuilder.ContentOf(PanelManager.Instance.panel_ufo);
            // For each gadget the tile opens its page, the page's button buys level 1, and the
            // page is closed before the next tile is pressed. Single fails if a tile or page is
            // missing or doubled. The 20,000 vibranium of the save has to cover all these
            // purchases.
            foreach (var (kind, _, _, _) in UfoBuilder.Gadgets)
            {
                var tile = window.children.Single(c => c.gameObject.name == "tile_" + kind).gameObject.GetComponent<UIButton>()!;
                Press(h, tile);
                var gadgetPage = window.children.Single(c => c.gameObject.name == "page_" + kind).gameObject.GetComponent<ufoitem_panel>()!;
                Assert.True(gadgetPage.gameObject.activeInHierarchy, kind);
                // Read just before the purchase, so the difference is the cost of this one level.
                ulong vib = Cargo.Instance.Vibranium;
                Press(h, gadgetPage.btn!);
                Assert.Equal(1, gadgetPage.getCurLevel());
                Assert.Equal(vib - (ulong)gadgetPage.getCost(1), Cargo.Instance.Vibranium);
                Press(h, gadgetPage.btn_close!);
                Assert.False(gadgetPage.gameObject.activeSelf);
            }
            Assert.Equal(2, license.Instance.getRate());
            PanelManager.Instance.SetActiveAllPanel(false);

            // The amplifier is charged at once: its button on the main screen fires it.
            Press(h, amplifier.Instance.body!.GetComponent<UIButton>()!);
            Assert.Equal(5f, pump.Instance.amp);

            // The cloud machine is charged at once too; 2.1 s after its shot the clouds on the field rain.
            Look(h, Heights.MidY(22));
            h.StepSeconds(4f);
            Press(h, cloudMachine.Instance.body!.GetComponent<UIButton>()!);
            // 3.5 s passes the 2.1 s delay with 1.4 s to spare, so at least one cloud must be
            // raining by now.
            h.StepSeconds(3.5f);
            var raining = cloudManager.Instance.cloud_OnField.Where(c => c.state == cloud.cloudState.raining).ToList();
            Assert.NotEmpty(raining);
            double hp = Tree.Instance.CurHP;
            int km = Tree.Instance.CurHeight;
            h.StepSeconds(1f);
            // Rain shows either as lower CurHP or as a gain in height. The second case is needed
            // because CurHP need not be lower once the tree has grown.
            Assert.True(Tree.Instance.CurHP < hp || Tree.Instance.CurHeight > km);

            // A fresh cloud, pressed by the player, rains too.
            var drifting = cloudManager.Instance.cloud_OnField.FirstOrDefault(c => c.state == cloud.cloudState.beforeRain);
            // Skipped if a cloud is already waiting. Otherwise it steps up to 600 frames until one
            // in the beforeRain state has an X between -0.8 and 0.8; if none comes, the NotNull
            // check below fails.
            for (int i = 0; drifting is null && i < 600; i++)
            {
                h.StepFrames(1);
                drifting = cloudManager.Instance.cloud_OnField.FirstOrDefault(c => c.state == cloud.cloudState.beforeRain && c.transform.position.X is > -0.8f and < 0.8f);
            }
            Assert.NotNull(drifting);
            Look(h, drifting!.transform.position.Y);
            // Press and release are set by hand, and the cloud's screen position is worked out
            // again for the release, because the cloud may have moved in the frame between.
            h.Host.Input.SetPointer(Camera.main!.WorldToVirtual(drifting.transform.position), true);
            h.StepFrames(1);
            h.Host.Input.SetPointer(Camera.main!.WorldToVirtual(drifting.transform.position), false);
            h.StepFrames(1);
            Assert.Equal(cloud.cloudState.movotoTree, drifting.state);
            h.StepSeconds(1.2f);
            Assert.Equal(cloud.cloudState.raining, drifting.state);

            // The time machine charges for 180 s, then runs the game at double speed.
            h.StepSeconds(181f);
            Press(h, timeMachine.Instance.body!.GetComponent<UIButton>()!);
            Assert.Equal(2f, Time.timeScale);
            h.StepSeconds(26f);
            Assert.Equal(1f, Time.timeScale);

            // The detector is armed after its three seconds; the changer's button opens its window, whose row changes.
            Assert.Equal(1, vibDetector.Instance.curState);
            PanelManager.Instance.SetActiveAllPanel(false);
            Press(h, VibChanger.Instance.body!.GetComponent<UIButton>()!);
            Assert.True(PanelManager.Instance.panel_vibChange!.activeSelf);
            var row = UfoWorld.AllOf<vibChangerButton>().Single(b => b.id == "fruit1");
            // ToList copies the keys, since unloading may change the dictionary while it is being
            // walked. The empty hold and the raised capacity leave room for the 10,000 or more
            // fruit expected from the change.
            foreach (var id in Cargo.Instance.loaded.Keys.ToList()) Cargo.Instance.UnLoad(id, Cargo.Instance.curLoaded(id));
            Cargo.Instance.maxCapacity = new mint(1_000_000);
            Press(h, row.btn_change!);
            Assert.True(Cargo.Instance.curLoaded("fruit1") >= 10_000);
            PanelManager.Instance.SetActiveAllPanel(false);

            // The money box is full: watched through the sponsor card, it pays.
            var box = AdsBox.Instance;
            Assert.True(box.bling!.activeSelf);
            ulong money = Cargo.Instance.Money;
            // The button sits on the parent of the bar, not on the bar itself.
            Press(h, box.bar!.transform.parent!.gameObject.GetComponent<UIButton>()!);
            var card = ((SponsorCardAds)PlatformServices.Ads).Showing;
            Assert.NotNull(card);
            // The card has to stay up for a while before its close button is pressed; the dialog
            // with the reward is expected two frames after that.
            h.StepSeconds(5.5f);
            Press(h, card!.close!);
            h.StepFrames(2);
            Assert.True(panel_MoneyDialog.Instance.gameObject.activeSelf);
            ulong reward = box.getReward();
            // The lower bound is 150 * 25 + 850 = 4,600. The exact reward is read from the box and
            // must be added in full to the money noted before the press.
            Assert.True(reward >= 150 * 25 + 850);
            panel_MoneyDialog.Instance.reward();
            Assert.Equal(money + reward, Cargo.Instance.Money);
            Assert.False(box.bling.activeSelf);
        }
        finally { PlatformServices.Ads = new SponsorCardAds(); }
    }

    [Fact]
    public void With_loads_failing_the_money_box_says_checkinternet_and_pays_nothing()
    {
        var store = SavedGame();
        PlatformServices.Ads = new SponsorCardAds();
        try
        {
            // The "--ads fail" setting of the command line.
            Layout.GameContent.Use();
            // This test builds its host directly in order to pass AdsFail, so it also chooses the
            // content, sets the store and registers the scenes itself, all before the scene is
            // loaded.
            using var h = new HeadlessHost(new HostOptions { Seed = 1, Headless = true, Language = "english", AdsFail = true });
            PlayerPrefs.Store = store;
            SceneCatalog.Register(h.Host.Scenes);
            h.Host.LoadScene(SceneCatalog.Game);
            h.StepSeconds(3f);
            var box = AdsBox.Instance;
            Assert.True(box.bling!.activeSelf);
            ulong money = Cargo.Instance.Money;
            Press(h, box.bar!.transform.parent!.gameObject.GetComponent<UIButton>()!);
            Assert.Equal(Lang.Instance.getString("checkinternet"), Notice.Instance.curText);
            Assert.Null(((SponsorCardAds)PlatformServices.Ads).Showing);
            // Waits two more seconds, so that a payment or dialog arriving late would be caught as
            // well.
            h.StepSeconds(2f);
            Assert.Equal(money, Cargo.Instance.Money);
            Assert.False(panel_MoneyDialog.Instance.gameObject.activeSelf);
        }
        finally
        {
            // The advertisements, the content and the player store are static, so they are reset
            // here even when a check fails; otherwise later tests would run with this test's
            // settings.
            PlatformServices.Ads = new SponsorCardAds();
            Layout.GameContent.Reset();
            PlayerPrefs.Store = new MemoryKeyValueStore();
        }
    }
}
