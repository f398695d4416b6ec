/*
 * Plays a new 1 km game from the first guide card to the last mission, acting only when the state
 * of the scene calls for it. Taps on the tree earn fruit, selling it pays for the suit, and the
 * loop reads the shown mission on each pass to pick the next action. Panels are opened by tapping
 * their buttons at the place they were drawn, while rows and shop entries are called directly.
 */
using System.Numerics;
using ItemShop;
using Skyloam.Platform;
using Skyloam.Platform.Rendering;
using Skyloam.Platform.UI;
using Xunit.Abstractions;

namespace Skyloam.Tests.Tutorial;

/// <summary>A new game played headless by a player who does what the guides' cards say, through the scene's own buttons.</summary>
[Collection(HostCollection.Name)]
public sealed class GuidesPlayedTests(ITestOutputHelper output)
{
    /// <summary>
    /// Inactive objects are included and only destroyed ones left out, so callers that need visible
    /// components filter for them.
    /// </summary>
    private static List<T> All<T>() where T : class =>
        GameHost.Current!.AllObjects.Where(o => !o.IsDestroyed).SelectMany(o => o.GetComponents<T>()).ToList();

    private static Vector2 Centre(Widget w) => new(w.LastRect.x + w.LastRect.width / 2, w.LastRect.y + w.LastRect.height / 2);

    private static void Press(HeadlessHost h, GameObject buttonHolder)
    {
        // Collecting the draw list refreshes the rectangles that Centre reads; without it the tap
        // could land where the button used to be.
        h.Host.CollectUiDrawList();
        var b = buttonHolder.GetComponentsInChildren<UIButton>().First(x => x.gameObject.activeInHierarchy);
        h.Tap(Centre(b));
    }

    [Fact]
    public void A_new_player_who_follows_the_cards_goes_through_both_guides()
    {
        using var s = GuideScene.Start(height: 1);
        var h = s.H;
        var g = s.Guide;
        var m = s.Missions;
        // The point is taken from the camera at each call, 1.5 units below its centre, so taps
        // follow the view as the tree grows.
        void TapTree() => h.TapWorld(new Vector3(0, Camera.main!.transform.position.Y - 1.5f, 0));

        // The first card: tap the tree until the countdown ends.
        h.StepSeconds(1.2f);
        while (g.t1!.activeSelf)
        {
            TapTree();
            h.StepSeconds(0.2f);
        }
        Assert.True(g.cargoHighlight!.activeSelf);
        Press(h, g.t2!);
        Press(h, g.t3!);
        Assert.False(g.running);

        // The missions: fill the hold with apples, sell them, buy the padded jacket.
        float seconds = 0;
        var cargo = Cargo.Instance;
        var shop = Shop.Instance;
        // Simulated time is capped at 1800 s, so a mission that can't be finished ends in a failed
        // assertion instead of an endless loop.
        while (!m.iscomplete && seconds < 1800)
        {
            TapTree();
            h.StepSeconds(0.5f);
            seconds += 0.5f;
            // Sells in two cases: the second card is shown and not yet ticked, or the hold is
            // full, whichever card is shown. Without the second case a full hold would stop the
            // earnings the suit needs.
            if (m.shown == tutorialManager.tuto.tuto2 && !m.getTutorialComplete(tutorialManager.tuto.tuto2) || (ulong)cargo.curTotalLoaded() >= cargo.MaxCapacity)
            {
                Press(h, GameObject.Find("OpenPanelCargo")!);
                foreach (var row in All<ui_prefabFruitPanel>().Where(r => r.gameObject.activeInHierarchy)) row.Sell();
                PanelManager.Instance.SetActiveAllPanel(false);
            }
            if (m.shown == tutorialManager.tuto.tuto3)
            {
                Press(h, GameObject.Find("open_Suit")!);
                var entry = All<ui_itemUnit>().Single(e => e.id == "suit2");
                var rec = DataBase.Instance.getRecord("suit2")!;
                // Unlocking and buying are separate steps with separate costs, money first and
                // minerals after. One pass does at most one of them, so the purchase falls to a
                // later pass.
                if (shop.getItemState("suit2") == ITEMSTATE.LOCK && cargo.checkMoneyEnough(ulong.Parse(rec["unlockCost"]))) entry.Unlock();
                else if (shop.getItemState("suit2") == ITEMSTATE.UNLOCK && cargo.checkMineralEnough(rec)) entry.Buy();
                if (m.shown == tutorialManager.tuto.tuto3) PanelManager.Instance.SetActiveAllPanel(false);
            }
        }
        output.WriteLine($"both guides done after {seconds} s of missions, at {Skyloam.Tree.Instance.CurHeight} km");
        h.StepSeconds(2f);
        Assert.True(m.iscomplete);
        Assert.True(shop.getItemState("suit2") is ITEMSTATE.OWN or ITEMSTATE.USE);
        Assert.All(Enumerable.Range(0, 3), i => Assert.False(s.Card(i).activeSelf));
    }
}
