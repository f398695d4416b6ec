/*
 * Covers tapping the trunk: what a hit takes and pays, the numbers that pop up, the height bar,
 * and how the finger is met and levelled. Most tests get a scene from Tapping, which saves a met
 * finger and a chosen tree, or from TreeScene.AtHeight, where the finger is still unmet. They tap
 * through the host, so touches pass the same hit testing and frame timing as in play, then read
 * the tree, the cargo and the popup pools. Timing matters throughout: frames are stepped between
 * taps because touches too close together count once.
 */
using ItemShop;
using System.Numerics;
using Skyloam.Platform;
using Skyloam.Platform.UI;

namespace Skyloam.Tests.Tree;

[Collection(HostCollection.Name)]
public class TappingTests
{
    /// <summary>A tree of <paramref name="kind"/> at 90 km whose finger has been met, at finger level <paramref name="level"/>.</summary>
    private static TreeScene Tapping(string kind, int level, int height = 90, float frameTime = 0.02f)
    {
        var s = TreeScene.Start(() =>
        {
            PlayerPrefs.SetInt("TreeHeight", height);
            PlayerPrefs.SetFloat("TreeHP", float.MaxValue);
            PlayerPrefs.SetInt("TreeLevel", 9);
            PlayerPrefs.SetInt("finger_level", level);
            PlayerPrefs.SetString("QuestCenter", "quest1:none|quest28:complete");
        }, frameTime);
        // TreeLevel 9 already gives tree9. Any other kind has to be marked as owned before the
        // shop is asked to use it.
        if (kind != "tree9")
        {
            ItemShop.Shop.Instance.itemStates[kind] = ITEMSTATE.OWN;
            ItemShop.Shop.Instance.useTree(kind);
        }
        s.H.StepFrames(1);
        return s;
    }

    private static void TapTrunk(TreeScene s) => s.H.TapWorld(new Vector3(0, TreeBuilder.FootY + 0.5f, 0));

    /// <summary>
    /// Unused entries of the pool have empty text and are skipped. The "x21" style label of the
    /// finger's power is in queue2, so it does not appear here.
    /// </summary>
    private static IEnumerable<string> Popped() =>
        popupTextMaker.Instance.queue.Select(p => p.text!.text).Where(t => t.Length > 0);

    /// <summary>
    /// The power is 1 at level 1 and grows by 20 a level: level 2 gives 21 and level 200 gives 1 +
    /// 199 × 20 = 3981. The kinds listed take a thousand times that, except tree8, which takes the
    /// bare power. The label shows the bare power for every kind.
    /// </summary>
    [Theory]
    [InlineData("tree9", 1, 1000.0)]
    [InlineData("tree9", 2, 21000.0)]
    [InlineData("tree9", 200, 3981000.0)]
    [InlineData("tree1", 2, 21000.0)]
    [InlineData("tree15", 2, 21000.0)]
    [InlineData("tree8", 1, 1.0)]
    [InlineData("tree8", 2, 21.0)]
    [InlineData("tree8", 200, 3981.0)]
    [InlineData("tree10", 2, 21000.0)]
    public void A_tap_takes_the_kinds_share_of_the_fingers_power(string kind, int level, double taken)
    {
        using var s = Tapping(kind, level);
        double before = s.Tree.CurHP;
        TapTrunk(s);
        Assert.Equal(before - taken, s.Tree.CurHP);
        Assert.Equal("x" + (int)finger.Instance.getFingerPower(), popupTextMaker.Instance.queue2[0].text!.text);
    }

    /// <summary>
    /// At level 2 the power is 21, so each tap pays 210 and two pay 420. The frames between the
    /// taps keep them from merging into one hit.
    /// </summary>
    [Fact]
    public void The_money_tree_pays_ten_times_the_power_on_every_tap()
    {
        using var s = Tapping("tree10", 2);
        TapTrunk(s);
        s.H.StepFrames(3);
        TapTrunk(s);
        Assert.Equal(420UL, Cargo.Instance.Money);
        var paid = popupTextMaker.Instance.queue.Where(p => p.text!.text == "210$").ToArray();
        Assert.Equal(2, paid.Length);
        Assert.All(paid, p => Assert.Equal(popupTextMaker.Yellow, p.text!.color));
        Assert.Contains("21", Popped());   // the hit, beside the bar, once the bar was up
    }

    /// <summary>
    /// One tap spans two frames, so the frame time sets the distance between the touches. At 0.05 s
    /// the second is dropped and 1000 is taken; at 0.1 s both count and 2000 is taken.
    /// </summary>
    [Theory]
    [InlineData(0.025f, 1)]   // the second touch comes 0.05 s after the first
    [InlineData(0.05f, 2)]    // 0.1 s after
    public void Touches_closer_than_the_gap_make_one_hit(float frameTime, int hits)
    {
        using var s = Tapping("tree9", 1, frameTime: frameTime);
        double before = s.Tree.CurHP;
        TapTrunk(s);
        TapTrunk(s);
        Assert.Equal(before - 1000 * hits, s.Tree.CurHP);
    }

    /// <summary>
    /// The first tap only raises the bar and so pops no number; the second finds it up and shows
    /// 1000. After 1.3 s the bar is gone again, so the third tap adds nothing and one number
    /// remains, though the tap still sounds.
    /// </summary>
    [Fact]
    public void The_damage_number_shows_only_while_the_bar_is_up()
    {
        using var s = Tapping("tree9", 1);
        TapTrunk(s);
        Assert.Empty(Popped());
        Assert.True(ui_TreeHit.Instance.IsShown);
        s.H.StepFrames(3);
        TapTrunk(s);
        Assert.Equal(new[] { "1000" }, Popped());
        Assert.Equal(popupTextMaker.Green, popupTextMaker.Instance.queue[0].text!.color);

        s.H.StepSeconds(1.3f);
        Assert.False(ui_TreeHit.Instance.IsShown);
        TapTrunk(s);
        Assert.Single(Popped());
        Assert.Equal("finger", SoundManager.Instance.lastPlayed);
    }

    [Theory]
    [InlineData(-0.2f)]
    [InlineData(0.25f)]
    public void The_damage_number_rises_from_where_the_tap_touched(float x)
    {
        using var s = Tapping("tree9", 1);
        // This tap only brings the bar up. It pops no number of its own, which is why Single can
        // find the second tap's number below.
        TapTrunk(s);
        s.H.StepFrames(3);
        var at = new Vector3(x, TreeBuilder.FootY + 0.6f, 0);
        s.H.TapWorld(at);
        var shown = popupTextMaker.Instance.queue.Single(p => p.text!.text.Length > 0);
        Assert.Equal(x, shown.transform.position.X, 1);
        Assert.True(shown.transform.position.Y > at.Y, "the number stands above the touch");
    }

    [Fact]
    public void Before_the_finger_is_met_touching_the_tree_does_nothing()
    {
        using var s = TreeScene.AtHeight(30);
        double before = s.Tree.CurHP;
        TapTrunk(s);
        TapTrunk(s);
        Assert.Equal(before, s.Tree.CurHP);
        Assert.Null(SoundManager.Instance.lastPlayed);
    }

    /// <summary>
    /// 140 is the height where the story holds the tree. The hit points stay put, but the money
    /// tree still pays 10 × 21 = 210 and the power label still appears.
    /// </summary>
    [Fact]
    public void At_the_height_limit_a_tap_still_pulses_sounds_and_pays_but_takes_nothing()
    {
        using var s = Tapping("tree10", 2, height: 140);
        double before = s.Tree.CurHP;
        TapTrunk(s);
        Assert.Equal(before, s.Tree.CurHP);
        Assert.Equal(210UL, Cargo.Instance.Money);
        Assert.Equal("x21", popupTextMaker.Instance.queue2[0].text!.text);
    }

    [Fact]
    public void The_finger_is_met_through_its_conversation_and_then_opens_its_panel()
    {
        using var s = TreeScene.AtHeight(30);
        var f = finger.Instance;
        Assert.Equal(0, f.ani!.GetInteger("state"));

        s.H.TapWorld(f.transform.position);
        var conv = f.conv_fingermeet!;
        Assert.True(conv.gameObject.activeSelf);
        Assert.True(s.Cam.isDisable);
        Assert.Equal(1, f.ani.GetInteger("state"));
        // The camera needs a moment to glide to its place, 2.5 units above the finger.
        s.H.StepSeconds(0.3f);
        Assert.Equal(f.transform.position.Y + 2.5f, s.Camera.transform.position.Y, 3);

        // One call for each page, however many the text has; the last one closes the conversation,
        // frees the camera and completes quest28.
        for (int i = 0; i < conv.strs.Length; i++) conv.pageChange();
        Assert.False(conv.gameObject.activeSelf);
        Assert.False(s.Cam.isDisable);
        Assert.Equal(2, f.ani.GetInteger("state"));
        Assert.Equal(QuestCenter.qState.complete, QuestCenter.Instance.getState("quest28"));

        s.H.TapWorld(f.transform.position);
        Assert.True(PanelManager.Instance.penel_finger!.activeSelf);
    }

    /// <summary>
    /// The cost is tried one short: 653,999 is refused and kept. Adding 1,000,001 makes 1,654,000,
    /// and the level costs 654,000, leaving exactly 1,000,000. At level 200 nothing more is
    /// charged.
    /// </summary>
    [Fact]
    public void The_finger_panel_shows_the_next_cost_until_the_last_level()
    {
        using var s = Tapping("tree9", 199);
        var panelGo = PanelManager.Instance.penel_finger!;
        PanelManager.Instance.openFinger();
        s.H.StepFrames(1);
        var panel = panelGo.GetComponent<fingerpanel>()!;
        Assert.Equal("654,000", panel.text_money!.text);
        Assert.Equal("3961", panel.text_power!.text);

        Lang.Instance.Strings["noMoney"] = "Not enough money";
        var line = TreeGrowthTests.NoticeLine();
        Cargo.Instance.increaseMoney(653_999);
        panel.LevelUp();
        Assert.Equal((199, 653_999UL, "Not enough money"), (finger.Instance.Level, Cargo.Instance.Money, line.text));

        Cargo.Instance.increaseMoney(1_000_001);
        panel.LevelUp();
        Assert.Equal((200, 1_000_000UL), (finger.Instance.Level, Cargo.Instance.Money));
        Assert.Equal("MAX", panel.text_money.text);
        Assert.Equal(Color.gray, panel.text_money.color);
        Assert.Equal("3981", panel.text_power.text);

        panel.LevelUp();
        // Calls the finger directly, past the panel, to show that the last level is held by the
        // finger itself and not just by the panel.
        f_LevelUpDoesNothing();
        Assert.Equal((200, 1_000_000UL), (finger.Instance.Level, Cargo.Instance.Money));

        static void f_LevelUpDoesNothing() => finger.Instance.LevelUp();
    }

    [Fact]
    public void The_bar_appears_after_damage_and_fades_1_2_seconds_after_the_last()
    {
        using var s = TreeScene.AtHeight(30);
        var bar = ui_TreeHit.Instance;
        s.H.StepFrames(1);
        Assert.False(bar.IsShown);
        s.Tree.hitted(5);
        s.H.StepFrames(1);
        Assert.False(bar.IsShown);          // the frame that sees the damage arms the bar
        s.H.StepFrames(1);
        Assert.True(bar.IsShown);
        Assert.Equal(((long)s.Tree.CurHP).ToString(), bar.texts[0].text);
        Assert.Equal(Units.Km(30), bar.kms[0].text);   // the height in the language's own unit
        Assert.Equal((float)(s.Tree.CurHP / s.Tree.MaxHP), bar.slider!.value);

        s.H.StepSeconds(1.0f);
        // A second hit one second in restarts the countdown. The bar is still up 1.1 s later, 2.1
        // s after the first hit, and is gone at 1.3 s.
        s.Tree.hitted(5);
        s.H.StepSeconds(1.1f);
        Assert.True(bar.IsShown);
        s.H.StepSeconds(0.2f);
        Assert.False(bar.IsShown);
    }

    /// <summary>
    /// Positions are measured on a view 1280 high. At the foot the bar stands more than 256 above
    /// the bottom edge's rule, and far up it rests at lowestFromBottom, which must exceed 5 %, or
    /// 64.
    /// </summary>
    [Fact]
    public void The_bar_rides_higher_while_the_view_is_near_the_foot()
    {
        using var s = TreeScene.AtHeight(30);
        var bar = ui_TreeHit.Instance.slider!;
        s.H.StepFrames(1);
        float atFoot = bar.transform.localPosition.Y;
        s.LookAt(25);
        s.H.StepFrames(1);
        // High up the rule would put it 5 % above the bottom, under the shop buttons: it stops just above them.
        Assert.Equal(-ui_TreeHit.Instance.lowestFromBottom, bar.transform.localPosition.Y, 3);
        Assert.True(ui_TreeHit.Instance.lowestFromBottom > 0.05f * 1280f);
        Assert.True(atFoot < -0.2f * 1280f, $"at the foot the bar stands higher ({atFoot})");
    }

    /// <summary>
    /// Six clicks 0.1 s apart fire the action once, not again for the clicks that follow, while the
    /// same six at 0.25 s never fire it. The count must stay between 0 and 10 either way.
    /// </summary>
    [Theory]
    [InlineData(0.1f, true)]
    [InlineData(0.25f, false)]
    public void A_burst_of_clicks_fires_the_rapid_click_actions(float apart, bool fires)
    {
        using var h = new HeadlessHost();
        clickcount c = null!;
        int fired = 0;
        h.Build(() =>
        {
            c = new GameObject("badge").AddComponent<clickcount>();
            c.eventCallback.Add(() => fired++);
        });
        h.StepFrames(1);
        for (int i = 0; i < 6; i++)
        {
            c.OnClick();
            h.StepSeconds(apart);
        }
        Assert.Equal(fires ? 1 : 0, fired);
        Assert.InRange(c.count, 0f, 10f);
    }
}
