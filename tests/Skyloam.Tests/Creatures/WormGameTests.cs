/*
 * Plays the fruit game and the worm race from start to end, holding and releasing the pointer
 * instead of calling the jump itself. Game builds the scene from an empty save with just a height,
 * StartFruitGame brings a fruit game to the point where the worm is ready, and HoldAndRelease
 * makes one jump or fall. The gauge at the moment of release decides which: below 30 the fruit
 * worm falls, from 70 on it jumps its full length. Stores, ads, content and the managers are
 * static, so each test undoes its changes in a finally block.
 */
using System.Numerics;
using Skyloam.Platform;
using Skyloam.Platform.Services;
using Skyloam.Platform.Storage;
using Skyloam.Tests.Ads;
using Skyloam.Tests.Layout;

namespace Skyloam.Tests.Creatures;

using Tree = Skyloam.Tree;

/// <summary>The worm games played on the real game scene with the pointer, as a player holds and lets go.</summary>
[Collection(HostCollection.Name)]
public class WormGameTests
{
    /// <summary>
    /// The store is replaced and the height set before Build, so the scene starts from this save
    /// and not from an earlier test's.
    /// </summary>
    private static HeadlessHost Game(int height)
    {
        GameContent.Use();
        var h = new HeadlessHost(new HostOptions { Seed = 11, Headless = true, Language = "english" });
        PlayerPrefs.Store = new MemoryKeyValueStore();
        PlayerPrefs.SetInt(SaveKeys.TreeHeight, height);
        h.Build(GameScene.Build);
        h.StepFrames(2);
        return h;
    }

    private static readonly Vector2 Finger = new(360, 900);

    /// <summary>Holds until the gauge stands in [from, to), then lets go.</summary>
    private static void HoldAndRelease(HeadlessHost h, WormBase w, float from, float to)
    {
        // The pointer is let go after 400 frames even if the gauge never stood in the range. The
        // range must also be wider than one frame's change of the gauge, or the gauge can step
        // over it.
        for (int i = 0; i < 400; i++)
        {
            h.Host.Input.SetPointer(Finger, true);
            h.StepFrames(1);
            // The gauge alone is not enough: while starttime is −1 the loop keeps holding,
            // whatever value the gauge shows.
            if (w.gage >= from && w.gage < to && w.starttime != -1f) break;
        }
        // The frame after the release lets the game see that the pointer is up.
        h.Host.Input.SetPointer(Finger, false);
        h.StepFrames(1);
    }

    /// <summary>
    /// Needs a tree of at least 24 km, since no fruit comes below that. It waits up to 200 s for
    /// the fruit, opens its panel, starts the game and gives the worm 2.6 s to appear. The how-to
    /// panel is closed if it came up, and the worm must then be ready.
    /// </summary>
    private static void StartFruitGame(HeadlessHost h)
    {
        var bm = butterflyManager.Instance;
        for (int i = 0; i < 200 && bm.currentFruit is null; i++) h.StepSeconds(1f);
        Assert.NotNull(bm.currentFruit);
        bm.currentFruit!.GetComponent<RevolutionFruit>()!.OnClick();
        PanelManager.Instance.panel_RevolutionFruit!.GetComponent<RevolutionFruit_panel>()!.GameStart();
        h.StepSeconds(2.6f);
        if (PanelManager.Instance.ishowtoWormActive()) PanelManager.Instance.closePanelHowtoWorm();
        h.StepSeconds(0.3f);
        Assert.True(bm.worm!.GetComponent<Worm>()!.isready);
    }

    [Fact]
    public void Two_fruits_won_by_jumps_become_butterflies_that_merge_and_hit_the_tree()
    {
        // A static field that outlives the scene, so the test sets it before building instead of
        // taking what an earlier test left.
        Worm.howtoSetbefore = false;
        var h = Game(30);
        try
        {
            var bm = butterflyManager.Instance;
            for (int won = 1; won <= 2; won++)
            {
                StartFruitGame(h);
                var worm = bm.worm!.GetComponent<Worm>()!;
                // Position and kind are read now because the fruit is gone by the time the
                // butterfly is checked. Without the "_fruit" ending, the fruit's id is the
                // butterfly's kind.
                float fruitY = bm.currentFruit!.transform.position.Y;
                string kind = bm.getCurrentFruitId().Replace("_fruit", "");
                for (int jumps = 0; jumps < 200 && !worm.complete; jumps++)
                {
                    // A release between 75 and 100 is a full jump, and the 0.7 s after it let the
                    // jump finish before the next hold.
                    HoldAndRelease(h, worm, 75f, 100f);
                    h.StepSeconds(0.7f);
                }
                Assert.True(worm.complete);
                // The worm ends exactly at the fruit, although jumps have a set length, so the
                // last one must not carry it past.
                Assert.Equal(fruitY, worm.transform.position.Y, 3);
                h.StepSeconds(6.6f);
                Assert.Null(bm.currentFruit);
                Assert.Null(bm.worm);
                Assert.Equal(won, bm.getcurButterflyAmount());
                var made = bm.list_current.Last();
                Assert.Equal((kind, fruitY), (made.id, made.ypos));
                PanelManager.Instance.SetActiveAllPanel(false);
            }
            // Make the two of a kind so the merge has a pair.
            var second = bm.list_current[1];
            // The kinds depend on chance, and unlike kinds do not merge, so the second is given
            // the first one's id.
            if (bm.list_current[0].id != second.id) second.id = bm.list_current[0].id;
            bm.MergeButterfly();
            h.StepFrames(1);
            Assert.Single(bm.list_current);
            double hp = Tree.Instance.CurHP;
            int height = Tree.Instance.CurHeight;
            h.StepSeconds(2.2f);
            // Finishing a kilometre starts new hit points, so a greater height counts as a hit
            // too.
            Assert.True(Tree.Instance.CurHP < hp || Tree.Instance.CurHeight > height);
        }
        finally { h.Dispose(); GameContent.Reset(); }
    }

    [Fact]
    public void A_release_below_the_threshold_falls_and_leaves_the_fruit_with_its_clock_running_again()
    {
        Worm.howtoSetbefore = true;
        var h = Game(30);
        try
        {
            var bm = butterflyManager.Instance;
            StartFruitGame(h);
            var worm = bm.worm!.GetComponent<Worm>()!;
            float y = worm.transform.position.Y;
            // Read while the worm is alive and the fruit's clock stands still. Of the 2 s stepped
            // below, 0.6 s at most may be taken from it.
            float remain = bm.remainTime_fruit;
            HoldAndRelease(h, worm, 5f, 25f);
            Assert.True(worm.ani!.GetBool("die"));
            Assert.Equal(y, worm.transform.position.Y, 4);
            h.StepSeconds(2f);
            Assert.Null(bm.worm);
            Assert.False(bm.clockStop);
            Assert.NotNull(bm.currentFruit);
            Assert.InRange(bm.remainTime_fruit, remain - 0.6f, remain); // held while the worm lived, running again since
            Assert.Equal(0, bm.getcurButterflyAmount());
        }
        finally { h.Dispose(); GameContent.Reset(); }
    }

    [Fact]
    public void The_race_revives_three_times_then_ends_and_a_failed_video_leaves_it_where_it_was()
    {
        var fake = new FakeAds();
        // The fake is in place before the scene is built. It is static as well, so the finally
        // block puts the card ads back.
        PlatformServices.Ads = fake;
        var h = Game(60);
        try
        {
            var race = WormRaceManager.Instance;
            race.wormGame();
            h.StepSeconds(2.7f);
            var w = race.worm!;
            Assert.True(w.isready);
            // This jump lifts the worm off its start, so the later check on its height can tell
            // standing up in place from going back to the start.
            HoldAndRelease(h, w, 85f, 100f);
            h.StepSeconds(0.8f);
            Assert.True(w.transform.position.Y > race.wormPos!.position.Y);
            var panel = PanelManager.Instance.panel_WormAlive_race!.GetComponent<Worm_aliveRace>()!;
            // Four falls: with 3, 2 and 1 lives left a video brings the worm back and costs one
            // life, and with 0 the race ends.
            for (int life = 3; life >= 0; life--)
            {
                HoldAndRelease(h, w, 10f, 50f);
                Assert.True(w.ani!.GetBool("die"));
                h.StepSeconds(1.5f);
                if (life == 0)
                {
                    Assert.False(panel.gameObject.activeSelf); // no lives left: no panel, the race ends
                    h.StepSeconds(1f);
                    Assert.False(w.IsAlive);
                    break;
                }
                Assert.True(panel.gameObject.activeSelf);
                float y = w.transform.position.Y;
                // A video that fails to show pays nothing: the worm stays down, the panel open, the lives as they were.
                panel.PlayAds();
                fake.Last.FireFailedToShow();
                h.StepSeconds(0.5f);
                Assert.True(w.ani!.GetBool("die"));
                Assert.True(panel.gameObject.activeSelf);
                Assert.Equal(life, w.remainLife);
                // A video watched to the end: one life less, back on its feet where it fell.
                fake.Last.FireLoaded();
                panel.PlayAds();
                fake.Last.FireEarned();
                h.StepSeconds(0.5f);
                Assert.False(w.ani!.GetBool("die"));
                Assert.False(panel.gameObject.activeSelf);
                Assert.Equal(life - 1, w.remainLife);
                Assert.Equal(y, w.transform.position.Y, 4);
            }
            // There was one jump that held, and it ended in the kilometre above the start. The
            // falls and revivals add nothing to the score.
            Assert.Equal(TreeVisibleManager.Instance.y2Height(race.wormPos.position.Y) + 1, race.highScore);
            Assert.Equal(race.highScore, PlayerPrefs.GetInt(SaveKeys.WormRaceHighScore));
        }
        finally { h.Dispose(); GameContent.Reset(); PlatformServices.Ads = new SponsorCardAds(); }
    }
}
