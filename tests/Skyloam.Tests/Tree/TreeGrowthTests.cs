/*
 * Checks the rules of the tree's growth: the hit points each kilometre costs, what hits and
 * healing do to them, when a growth is saved, how far the story lets the tree rise and what a
 * loaded save may contain. Tests start a TreeScene from chosen keys, call the tree's hit methods
 * and read its height, hit points or the stored values. CurHP counts down from MaxHP, and reaching
 * zero adds a kilometre unless the height limit holds it. Timed rules are checked by stepping the
 * headless host's clock.
 */
using Skyloam.Platform;
using Skyloam.Platform.Input;
using Skyloam.Platform.UI;

namespace Skyloam.Tests.Tree;

/// <summary>
/// Shares the collection with the other host tests so that they do not run in parallel over the
/// same static tree and store.
/// </summary>
[Collection(HostCollection.Name)]
public class TreeGrowthTests
{
    /// <summary>
    /// The rows sit on both sides of each change of formula, such as 50 and 51 or 400 and 401. The
    /// budget does not simply rise: kilometre 2 costs 12 after 40 for the first, and 61 costs less
    /// than 60. Depths of 0 and below cost nothing, and 601 costs the same as int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData(0, 0.0)]
    [InlineData(-7, 0.0)]
    [InlineData(1, 40.0)]
    [InlineData(2, 12.0)]
    [InlineData(50, 3307216.0)]
    [InlineData(51, 198432.95295688137)]      // the single-precision 0.05, not the exact one
    [InlineData(60, 1023870.5652568601)]
    [InlineData(61, 245728.9245075304)]
    [InlineData(80, 7850547.75452658)]
    [InlineData(81, 942065.7957457221)]
    [InlineData(100, 16586594.645820934)]
    [InlineData(101, 38370996.0)]             // the blends are worked out in single precision
    [InlineData(200, 300720992.0)]
    [InlineData(201, 937709952.0)]
    [InlineData(400, 7007209472.0)]
    [InlineData(401, 400007210000.0)]
    [InlineData(600, 400007210000.0)]
    [InlineData(601, 1000007210000.0)]
    [InlineData(int.MaxValue, 1000007210000.0)]
    public void The_budget_of_a_kilometre(int depth, double budget)
    {
        using var s = TreeScene.Start();
        Assert.Equal(budget, s.Tree.getTreeHP(depth), 6);
    }

    [Fact]
    public void A_new_game_grows_by_one_km_per_emptied_kilometre_and_loses_the_surplus()
    {
        using var s = TreeScene.Start();
        Assert.Equal((1, 1, 40.0, 40.0), (s.Tree.CurHeight, s.Tree.CurLevel, s.Tree.CurHP, s.Tree.MaxHP));

        // 40 - 39 leaves 1, so the tree has not grown yet.
        s.Tree.hitted(39);
        Assert.Equal((1, 1.0), (s.Tree.CurHeight, s.Tree.CurHP));
        // Only 1 point was left, and the other 999 are dropped: the tree grows by one and
        // kilometre 2 starts with its full 12.
        s.Tree.hitted(1000);
        Assert.Equal((2, 12.0, 12.0), (s.Tree.CurHeight, s.Tree.CurHP, s.Tree.MaxHP));
    }

    [Fact]
    public void Growth_tells_every_subscriber_in_order_with_the_new_height()
    {
        using var s = TreeScene.Start();
        var seen = new List<string>();
        s.Tree.addOnGrowUp(h => seen.Add("a" + h));
        s.Tree.addOnGrowUp(h => seen.Add("b" + h));
        // Exactly the budgets of the first two kilometres, so each hit causes one growth.
        // Subscribers run in the order they were added and receive the height after the growth, 2
        // and then 3.
        s.Tree.hitted(40);
        s.Tree.hitted(12);
        Assert.Equal(new[] { "a2", "b2", "a3", "b3" }, seen);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Reaching_ten_km_shows_the_notice_and_only_an_ordinary_hit_saves(bool light, bool saves)
    {
        using var s = TreeScene.AtHeight(9);
        var line = NoticeLine();
        // Either hit is far larger than what kilometre 9 has left, yet the tree grows by just one.
        if (light) s.Tree.hittedAsLight(1e6f);
        else s.Tree.hitted(1e6f);

        Assert.Equal(10, s.Tree.CurHeight);
        Assert.Equal("10KM !!!!!", line.text);
        // 9 is the value AtHeight wrote before the scene loaded, so finding it here means the
        // light hit stored nothing.
        Assert.Equal(saves ? 10 : 9, PlayerPrefs.GetInt("TreeHeight"));

        // Growing on to 11 within two minutes of that save does not save again.
        s.Grow();
        Assert.Equal(saves ? 10 : 9, PlayerPrefs.GetInt("TreeHeight"));
    }

    [Fact]
    public void A_growth_more_than_two_minutes_after_the_last_save_saves()
    {
        using var s = TreeScene.AtHeight(3);
        // One second past the two minutes; 4 is not a round ten, so the save can come only from
        // the elapsed time.
        s.H.StepSeconds(121f);
        s.Grow();
        Assert.Equal(4, PlayerPrefs.GetInt("TreeHeight"));
    }

    [Fact]
    public void Before_the_little_prince_is_met_the_tree_stops_at_140_km()
    {
        using var s = TreeScene.AtHeight(139);
        // Grows from 139 to 140, the limit while the prince is unmet.
        s.Tree.hitted(1e12f);
        Assert.Equal(140, s.Tree.CurHeight);
        double full = s.Tree.CurHP;

        // At the limit none of the three calls may change height or hit points, even with a hit
        // that exceeds the budget; the kilometre stays full.
        s.Tree.hitted(1e12f);
        s.Tree.hittedAsLight(1e12f);
        s.Tree.minushit(5);
        Assert.Equal((140, full), (s.Tree.CurHeight, s.Tree.CurHP));
        Assert.Equal(140, s.Tree.TreeLimit);
    }

    /// <summary>
    /// The order matters: the test compares these values with &gt; and &gt;=, so each stage
    /// includes the progress of the ones before it. A new stage has to go in at its place in the
    /// story.
    /// </summary>
    public enum Story { PrinceUnmet, NoGalaxyKing, DendeUnmet, BlackHoleAlive, NoEnding, CoinNoHidden, HiddenNoEnding, AllDone, EndingWithoutCoin }

    [Theory]
    [InlineData(Story.PrinceUnmet, 140)]
    [InlineData(Story.NoGalaxyKing, 400)]
    [InlineData(Story.DendeUnmet, 400)]
    [InlineData(Story.BlackHoleAlive, 470)]
    [InlineData(Story.NoEnding, 490)]
    [InlineData(Story.CoinNoHidden, 490)]
    [InlineData(Story.HiddenNoEnding, 520)]
    [InlineData(Story.AllDone, 10000)]
    [InlineData(Story.EndingWithoutCoin, 10000)]
    public void The_story_sets_the_height_limit(Story story, int limit)
    {
        using var s = TreeScene.Start();
        var hole = new GameObject("hole").AddComponent<blackhall>();
        hole.id = "blackhole20";
        hole.maxHp = 100;
        hole.remainHp = story == Story.BlackHoleAlive ? 100 : 0;
        // With a single hole in the list, its remainHp alone decides the black hole condition: 100
        // stops the tree at 470, 0 lets it go on.
        blackhallManager.Instance.blackholes = new blackhall?[] { hole };

        // BlackHoleAlive, for example, passes the first three comparisons (prince met, quest36
        // complete, Dende moved on) but not the fourth, so the living hole is what limits it to
        // 470.
        if (story > Story.PrinceUnmet) LittlePrince.Instance.curEventState = LittlePrince.PrinceState.aftermeet;
        if (story > Story.NoGalaxyKing) QuestCenter.Instance.setQState("quest36", QuestCenter.qState.complete);
        if (story > Story.DendeUnmet) Dende.Instance.curstate = Dende.State.beforecomplete;
        if (story > Story.NoEnding) PlayerPrefs.SetInt("CompleteEnding", 1);
        // The coin is set from an explicit list because it does not follow the order:
        // EndingWithoutCoin comes last and has all three Complete keys but no coin, and still
        // reaches 10000.
        death.Instance.iscoin = story is Story.CoinNoHidden or Story.HiddenNoEnding or Story.AllDone;
        if (story >= Story.HiddenNoEnding) PlayerPrefs.SetInt("CompleteHidden", 1);
        if (story >= Story.AllDone) PlayerPrefs.SetInt("CompleteHiddenEnding", 1);

        // The keys were written after the scene was built, so the limit has to reflect them
        // without a reload.
        Assert.Equal(limit, s.Tree.TreeLimit);
    }

    [Theory]
    [InlineData(5, 1e9f, 5, 250.0)]                 // lowered to the kilometre's budget
    [InlineData(5, 100f, 5, 100.0)]
    [InlineData(5, -1f, 5, 40.0)]                   // no saved value: a fresh first kilometre's
    [InlineData(5, float.NaN, 5, 40.0)]
    [InlineData(0, 30f, 1, 30.0)]                   // heights below 1 load as 1
    [InlineData(-40, 30f, 1, 30.0)]
    [InlineData(int.MaxValue, 5f, 10000, 5.0)]      // beyond every limit: the highest one
    public void Loading_keeps_the_saved_state_within_what_the_game_can_reach(int height, float hp, int loadedHeight, double loadedHp)
    {
        // Start is used instead of AtHeight because the latter writes its own TreeHP. No story
        // progress is saved, so the last row also shows that loading clamps to 10000 and not to
        // the story's 140.
        using var s = TreeScene.Start(() =>
        {
            PlayerPrefs.SetInt("TreeHeight", height);
            PlayerPrefs.SetFloat("TreeHP", hp);
        });
        Assert.Equal(loadedHeight, s.Tree.CurHeight);
        Assert.Equal(loadedHp, s.Tree.CurHP);
        // MaxHP follows the loaded height even when CurHP falls back to 40: at height 5 it is 250.
        Assert.Equal(s.Tree.getTreeHP(loadedHeight), s.Tree.MaxHP);
    }

    [Fact]
    public void The_per_second_sums_read_the_last_closed_window()
    {
        using var s = TreeScene.AtHeight(30);
        s.H.StepSeconds(1.1f);                      // a window has just closed
        s.Tree.hitted(10);
        s.Tree.hitted(10);
        s.Tree.minushit(3);
        s.H.StepSeconds(1.1f);
        // The values are sums, not averages: 10 + 10 hits and 3 healed within the window that
        // closed during this step.
        Assert.Equal((20f, 3f), (s.Tree.plusAvr, s.Tree.minusAvr));
        s.H.StepSeconds(0.5f);
        Assert.Equal(20f, s.Tree.plusAvr);
        // 0.5 + 0.7 seconds close another window, in which nothing was hit, so both sums fall to
        // 0.
        s.H.StepSeconds(0.7f);
        Assert.Equal((0f, 0f), (s.Tree.plusAvr, s.Tree.minusAvr));
    }

    [Fact]
    public void A_light_hit_or_the_K_key_makes_the_tree_glow_for_one_second()
    {
        using var s = TreeScene.AtHeight(30);
        Assert.False(s.Tree.ishitlight());
        s.Tree.hittedAsLight(1);
        // 0.9 seconds is still inside the glow, and the further 0.2 passes its end at 1.0.
        s.H.StepSeconds(0.9f);
        Assert.True(s.Tree.ishitlight());
        s.H.StepSeconds(0.2f);
        Assert.False(s.Tree.ishitlight());

        s.H.PressKey(Key.K);
        Assert.True(s.Tree.ishitlight());
    }

    [Fact]
    public void A_crows_healing_stops_at_the_budget_but_counts_in_full()
    {
        using var s = TreeScene.AtHeight(30);
        // The kilometre is already full, so CurHP cannot rise, but minusAmount still records the
        // whole 500.
        s.Tree.minushit(500);
        Assert.Equal(s.Tree.MaxHP, s.Tree.CurHP);
        Assert.Equal(500f, s.Tree.minusAmount);

        // 1000 taken and 400 given back leave the tree 600 below its budget, with no clamping
        // involved.
        s.Tree.hitted(1000);
        s.Tree.minushit(400);
        Assert.Equal(s.Tree.MaxHP - 600, s.Tree.CurHP);
    }

    [Fact]
    public void A_level_up_tells_its_subscribers_and_leaves_the_height_alone()
    {
        using var s = TreeScene.AtHeight(12);
        // Takes the hit points below full first, so a level-up that refilled the kilometre would
        // show.
        s.Tree.hitted(100);
        double hp = s.Tree.CurHP;
        var levels = new List<int>();
        s.Tree.addOnLevelUp(levels.Add);
        s.Tree.levelUp();
        s.Tree.levelUp();
        Assert.Equal(new[] { 2, 3 }, levels);
        Assert.Equal((3, 12, hp), (s.Tree.CurLevel, s.Tree.CurHeight, s.Tree.CurHP));
    }

    /// <summary>Gives the notice a message line to write into.</summary>
    internal static UILabel NoticeLine()
    {
        // Call this after the scene is built, because it attaches the label to the current Notice
        // instance.
        var label = new GameObject("notice text").AddComponent<UILabel>();
        Notice.Instance.text = label;
        return label;
    }
}
