/*
 * Starts the real game scene through GuideScene at a chosen height and checks the two tutorials a
 * player meets: the first-launch guide, present at 1 km and absent at 2 km, and the three mission
 * cards. The tests advance simulated time with StepSeconds and StepFrames, then read the state of
 * the singletons the scene has filled. Guide cards are dismissed by calling their click handlers,
 * and missions are driven by loading, selling and wearing items directly. Each test disposes its
 * scene, which gives PlayerPrefs a fresh in-memory store.
 */
using ItemShop;
using Skyloam.Platform;

namespace Skyloam.Tests.Tutorial;

[Collection(HostCollection.Name)]
public sealed class GuideTests
{
    [Fact]
    public void At_1_km_the_first_launch_guide_hides_the_hud_counts_11_to_1_then_says_GOOD_and_lights_the_hold()
    {
        using var s = GuideScene.Start(height: 1);
        var g = s.Guide;
        Assert.True(g.running);
        Assert.All(g.invisibleInTutorial, go => Assert.False(go.activeSelf));
        // Assert.All passes on an empty list, so this line is what gives the check above its
        // force.
        Assert.NotEmpty(g.invisibleInTutorial);
        Assert.True(g.t1!.activeSelf);
        Assert.False(g.cargoHighlight!.activeSelf);

        var seen = new List<string>();
        // Steps about 15.3 s in tenths and records the countdown text only when it differs from
        // the last one seen. A number shown for many steps therefore counts once, and the list
        // must come out as exactly "11", "10" and so on down to "1".
        for (float t = 0; t < 15.3f; t += 0.1f)
        {
            s.H.StepSeconds(0.1f);
            if (seen.Count == 0 || seen[^1] != g.t1wait!.text) seen.Add(g.t1wait!.text);
        }
        Assert.Equal(Enumerable.Range(1, 11).Reverse().Select(i => i.ToString()), seen);
        Assert.True(g.t1.activeSelf);
        s.H.StepSeconds(1f);
        Assert.False(g.t1.activeSelf);
        Assert.True(g.t2!.activeSelf);
        Assert.True(g.cargoHighlight.activeSelf);
        Assert.Equal("GOOD", Notice.Instance.curText);
        Assert.Equal(3, Notice.Instance.color);

        g.t2Click();
        Assert.False(g.t2.activeSelf);
        Assert.True(g.t3!.activeSelf);
        g.t3Click();
        Assert.False(g.gameObject.activeSelf);
        Assert.False(g.cargoHighlight.activeSelf);
        Assert.All(g.invisibleInTutorial, go => Assert.True(go.activeSelf));
    }

    [Fact]
    public void The_ad_boxes_are_not_drawn_while_the_first_launch_guide_runs_and_come_back_after_it()
    {
        using var s = GuideScene.Start(height: 1);
        s.H.StepSeconds(1.2f);
        bool Drawn(Skyloam.Platform.UI.Widget w) => s.H.Host.CollectUiDrawList().Any(i => i.Widget == w);
        var bars = new[] { AdsBox.Instance.bar!, AdsBox2.Instance.bar! };
        Assert.All(bars, b => Assert.False(Drawn(b)));
        // By now 17.2 s have passed and the countdown is over, yet the bars must still be hidden:
        // the second and third cards are waiting for their clicks, and only the last click ends
        // the guide.
        s.H.StepSeconds(16f);
        Assert.All(bars, b => Assert.False(Drawn(b)));
        s.Guide.t2Click();
        s.Guide.t3Click();
        s.H.StepFrames(1);
        Assert.All(bars, b => Assert.True(Drawn(b)));
    }

    [Fact]
    public void At_2_km_there_is_no_first_launch_guide_and_the_hud_stays()
    {
        using var s = GuideScene.Start(height: 2);
        Assert.False(s.Guide.gameObject.activeSelf);
        Assert.False(s.Guide.running);
        Assert.True(GameObject.Find("open_Suit")!.activeSelf);
    }

    [Fact]
    public void A_sale_before_20_apples_ticks_nothing_and_the_first_money_after_them_ticks_the_second_card()
    {
        using var s = GuideScene.Start(height: 2);
        var m = s.Missions;
        s.H.StepSeconds(2.2f);
        Assert.Equal(tutorialManager.tuto.tuto1, m.shown);
        Assert.True(s.Card(0).activeSelf);

        var cargo = Cargo.Instance;
        // Five apples are too few for the first card, and selling them brings in money while that
        // card is still open. Neither card may tick, so the second mission can't be won ahead of
        // the first.
        cargo.LoadForce("fruit1", 5);
        cargo.Sell("fruit1");
        s.H.StepFrames(2);
        Assert.False(m.getTutorialComplete(tutorialManager.tuto.tuto1));
        Assert.False(m.getTutorialComplete(tutorialManager.tuto.tuto2));

        cargo.LoadForce("fruit1", 20);
        s.H.StepFrames(1);
        Assert.True(m.getTutorialComplete(tutorialManager.tuto.tuto1));
        Assert.False(m.getTutorialComplete(tutorialManager.tuto.tuto2));
        Assert.True(m.tutorialBody[0]!.checkIcon!.activeSelf);
        // A ticked card stays up for a while with its check icon; two seconds is enough for the
        // next card to take its place.
        s.H.StepSeconds(2f);
        Assert.False(s.Card(0).activeSelf);
        Assert.True(s.Card(1).activeSelf);
        Assert.Equal(tutorialManager.tuto.tuto2, m.shown);

        cargo.Sell("fruit1");
        Assert.True(m.getTutorialComplete(tutorialManager.tuto.tuto2));
        Assert.False(m.getTutorialComplete(tutorialManager.tuto.tuto3));
        s.H.StepSeconds(2f);
        Assert.True(s.Card(2).activeSelf);

        var shop = Shop.Instance;
        // Writes ownership straight into the shop's table, so the third card is tested on wearing
        // the suit without the price having to be earned.
        shop.itemStates["suit2"] = ITEMSTATE.OWN;
        Assert.True(shop.useSuit("suit2"));
        s.H.StepSeconds(2f);
        Assert.True(m.iscomplete);
        Assert.False(s.Card(2).activeSelf);
    }

    [Fact]
    public void Owning_suit2_at_start_skips_the_mission_guide()
    {
        using var s = GuideScene.Start(height: 2, ownSuit2: true);
        s.H.StepSeconds(3f);
        Assert.True(s.Missions.iscomplete);
        Assert.All(Enumerable.Range(0, 3), i => Assert.False(s.Card(i).activeSelf));
        Assert.True(s.Missions.getTutorialComplete(tutorialManager.tuto.tuto1));
    }
}
