/*
 * Checks the butterflies, their fruit and the worm's jump. Rules that are plain arithmetic are
 * called as static methods, without a scene. The other tests build the game scene through Game
 * from a save held in memory, act on it through the managers' static instances and step game time
 * to see the effect. They end with Done in a finally block, because those instances, PlayerPrefs
 * and the game content are shared by the whole process. The shared collection keeps these tests
 * from running beside others that use the same state.
 */
using System.Numerics;
using Skyloam.Platform;
using Skyloam.Platform.Storage;
using Skyloam.Tests.Layout;

namespace Skyloam.Tests.Creatures;

using Tree = Skyloam.Tree;

/// <summary>The keeper's rules, the worms' jumps and the race's reward, on the real game scene.</summary>
[Collection(HostCollection.Name)]
public class ButterflyTests
{
    /// <summary>
    /// Height and butterflies are written to a fresh store before Build, so the scene's objects
    /// find them when they are made. Saved butterflies have the form kind|y, joined by %, and the
    /// fixed seed makes chance repeat from run to run.
    /// </summary>
    private static HeadlessHost Game(int height, string butterflies = "", float money = 0)
    {
        GameContent.Use();
        var store = new MemoryKeyValueStore();
        var h = new HeadlessHost(new HostOptions { Seed = 7, Headless = true, Language = "english" });
        PlayerPrefs.Store = store;
        PlayerPrefs.SetInt(SaveKeys.TreeHeight, height);
        PlayerPrefs.SetString(SaveKeys.Butterflies, butterflies);
        h.Build(GameScene.Build);
        h.StepFrames(2);
        return h;
    }

    /// <summary>
    /// Called from finally, so a failed assertion does not leave the host alive or this content in
    /// place for the next test.
    /// </summary>
    private static void Done(HeadlessHost h)
    {
        h.Dispose();
        GameContent.Reset();
    }

    /// <summary>
    /// The step lies between 45 and 46 butterflies: up to 45 the first fruit takes 21 s and later
    /// ones 60 s, from 46 on 140 s and 400 s.
    /// </summary>
    [Theory]
    [InlineData(45, 21f, 60f)]
    [InlineData(46, 140f, 400f)]
    [InlineData(0, 21f, 60f)]
    public void Fruit_timers_by_the_butterflies_owned(int owned, float first, float next)
    {
        Assert.Equal(first, butterflyManager.StartWait(owned));
        Assert.Equal(next, butterflyManager.NextWait(owned));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(23, 1)]
    [InlineData(43, 2)]
    [InlineData(100, 4)]
    [InlineData(180, 8)]
    [InlineData(500, 8)]
    public void Fruit_level_cap_rises_with_height(int height, int cap) => Assert.Equal(cap, butterflyManager.LevelCap(height));

    [Fact]
    public void Power_by_height_and_level()
    {
        Assert.Equal(5f, butterflyManager.PowerFor(10, 1_000_000f, 1));
        Assert.Equal(600_000f, butterflyManager.PowerFor(400, 1_000_000_000f, 9));
        // Twice the height and three more levels give the same power, so by 400 km and level 9
        // both have stopped counting.
        Assert.Equal(butterflyManager.PowerFor(400, 1e9f, 9), butterflyManager.PowerFor(800, 1e9f, 12));
        // level 3 at 200 km: (1 + 29/3) × 50 × 20.5 = 10933.3 → 10933
        Assert.Equal(10933f, butterflyManager.PowerFor(200, 100_000_000f, 3));
        // never below 5 before the multipliers, even on a kilometre of few hit points
        Assert.Equal(5f, butterflyManager.PowerFor(400, 5000f, 9));
    }

    /// <summary>
    /// The first row, level 4 at 125 km for 46, is the sale that is played on the scene further
    /// down.
    /// </summary>
    [Theory]
    [InlineData(4, 125, 46UL)]
    [InlineData(1, 19, 10UL)]
    [InlineData(8, 400, 100UL)]
    public void Sale_price(int level, int height, ulong vib) => Assert.Equal(vib, butterflyManager.ButterFly2Vibranium(level, height));

    /// <summary>
    /// The rows fit (h − 28) / 3 rounded down and held between 0 and 200: 627 gives 599 / 3, so
    /// 199, and 628 gives 600 / 3, so 200.
    /// </summary>
    [Theory]
    [InlineData(27, 0UL)]
    [InlineData(10, 0UL)]
    [InlineData(627, 199UL)]
    [InlineData(628, 200UL)]
    [InlineData(5000, 200UL)]
    public void Race_reward_by_height(int h, ulong reward) => Assert.Equal(reward, Worm_aliveRace.getreward(h));

    [Fact]
    public void A_butterfly_hits_by_its_height_and_level_and_the_tree_takes_it()
    {
        var h = Game(30, "butterfly8|" + TreeVisibleManager_y(20));
        try
        {
            var bm = butterflyManager.Instance;
            var unit = Assert.Single(bm.list_current);
            Assert.Equal(8, unit.level);
            // The kilometre is read back from the unit's position instead of taken as 20, so the
            // expected power uses the same rounding and the same kilometre's hit points as the
            // game.
            int km = TreeVisibleManager.Instance.y2Height(unit.ypos);
            float expected = butterflyManager.PowerFor(km, (float)Tree.Instance.getTreeHP(km), 8);
            Assert.Equal(expected, unit.getPower());
            bm.setpowermulti1(100f);
            Assert.Equal(expected * 100f, unit.getPower());
            // Back to 1, so that the hits measured below are ordinary ones.
            bm.setpowermulti1(1f);
            double before = Tree.Instance.CurHP;
            int hBefore = Tree.Instance.CurHeight;
            h.StepSeconds(3.1f);
            // A hit may finish the kilometre, and the next one starts with hit points of its own.
            // A greater height therefore counts as damage as well.
            Assert.True(Tree.Instance.CurHP < before || Tree.Instance.CurHeight > hBefore);
        }
        finally { Done(h); }
    }

    /// <summary>
    /// Turns kilometres into the world height that a saved butterfly carries.
    /// </summary>
    private static float TreeVisibleManager_y(int km) => Heights.FootY + km * Heights.KmToWorld;

    [Fact]
    public void Merge_joins_like_pairs_keeps_the_odd_one_and_unlike_kinds_and_the_top_level()
    {
        float y0 = TreeVisibleManager_y(0);
        // Three of level 2, a lone level 5 and two of level 8 cover an odd count, a kind without a
        // partner and the top level. Replace turns the decimal comma that some cultures write into
        // the point used in the save.
        string list = string.Join("%", new[]
        {
            "butterfly2|" + (y0 + 10), "butterfly2|" + (y0 + 20), "butterfly2|" + (y0 + 30), "butterfly5|" + (y0 + 15),
            "butterfly8|" + (y0 + 12), "butterfly8|" + (y0 + 14),
        }.Select(s => s.Replace(',', '.')));
        var h = Game(30, list);
        try
        {
            var bm = butterflyManager.Instance;
            Assert.Equal(6, bm.getcurButterflyAmount());
            bm.MergeButterfly();
            h.StepFrames(1);
            var kinds = bm.list_current.Select(u => (u.id, MathF.Round(u.ypos - y0))).OrderBy(x => x.id).ThenBy(x => x.Item2).ToList();
            // The pair at 10 and 20 becomes one butterfly3 at 20, and the third butterfly2 stays
            // at 30. The two butterfly8 stay apart although they are alike, since theirs is the
            // top level. That makes one merge and five units.
            Assert.Equal(new[] { ("butterfly2", 30f), ("butterfly3", 20f), ("butterfly5", 15f), ("butterfly8", 12f), ("butterfly8", 14f) }, kinds);
            Assert.Equal(1, bm.mergeCount);
            Assert.All(bm.list_current, u => Assert.True(u.IsAlive));
        }
        finally { Done(h); }
    }

    [Fact]
    public void A_sale_pays_once_and_the_saved_list_round_trips_reversed_keeping_unknown_kinds()
    {
        // The first entry stands at 125 km, so its price is known to be 46. The kind butterfly99
        // does not exist, and it must survive loading and saving all the same.
        var h = Game(30, "butterfly4|" + TreeVisibleManager_y(125).ToString(System.Globalization.CultureInfo.InvariantCulture) + "%butterfly99|12.5%butterfly1|3.25");
        try
        {
            var bm = butterflyManager.Instance;
            // Loading turns the saved order round: 4, 99, 1 becomes 1, 99, 4.
            Assert.Equal(new[] { "butterfly1", "butterfly99", "butterfly4" }, bm.list_current.Select(u => u.id));
            Assert.Equal(2, bm.getcurButterflyAmount()); // the unknown kind rests, uncounted
            var b4 = bm.list_current.Last();
            ulong vib = Cargo.Instance.Vibranium;
            bm.SellButterFly(b4);
            // The second sale of the same unit must pay nothing, so the total rises by 46 and not
            // by 92.
            bm.SellButterFly(b4);
            Assert.Equal(vib + 46, Cargo.Instance.Vibranium);
            FileManager.Instance.Save();
            h.StepFrames(1);
            // Saving writes the list in its present order, so the two left over stand the other
            // way round from the save that was loaded. The unknown kind keeps its position too.
            Assert.Equal("butterfly1|3.25%butterfly99|12.5", PlayerPrefs.GetString(SaveKeys.Butterflies));
        }
        finally { Done(h); }
    }

    [Fact]
    public void The_fruit_waits_for_24_km_and_opens_only_under_the_cap()
    {
        // With no butterflies the first fruit is due after 21 s, so after 30 s at 23 km the height
        // alone is holding it back.
        var h = Game(23);
        try
        {
            h.StepSeconds(30f);
            Assert.Null(butterflyManager.Instance.currentFruit);
        }
        finally { Done(h); }

        // Fifty butterflies are the limit, and more than 45 also means the long first wait of 140
        // s, hence the 141 s below.
        string fifty = string.Join("%", Enumerable.Range(0, 50).Select(i => "butterfly1|" + (1 + i * 0.1f).ToString(System.Globalization.CultureInfo.InvariantCulture)));
        h = Game(30, fifty);
        try
        {
            var bm = butterflyManager.Instance;
            h.StepSeconds(141f);
            var fruit = Assert.IsType<GameObject>(bm.currentFruit);
            var rf = fruit.GetComponent<RevolutionFruit>()!;
            rf.OnClick();
            Assert.False(PanelManager.Instance.panel_RevolutionFruit!.activeSelf);
            Assert.Equal(Lang.Instance.getString("butterflyLimit"), Notice.Instance.curText);
            // One sale brings the count to 49, and the same fruit, refused a moment ago, now opens
            // its panel.
            bm.SellButterFly(bm.list_current[0]);
            rf.OnClick();
            Assert.True(PanelManager.Instance.panel_RevolutionFruit!.activeSelf);
        }
        finally { Done(h); }
    }

    /// <summary>
    /// The rows stand on both sides of the two borders: below 30 the worm falls, from 30 up to 70
    /// it makes a short jump, and from 70 on a full one.
    /// </summary>
    [Theory]
    [InlineData(29.9f, true, false)]
    [InlineData(30f, false, false)]
    [InlineData(69.9f, false, false)]
    [InlineData(70f, false, true)]
    public void Fruit_worm_jump_length_by_gauge(float gauge, bool falls, bool isLong)
    {
        var h = Game(30);
        try
        {
            var bm = butterflyManager.Instance;
            // The full length depends on the height aimed at, so this must be the same 100 that is
            // given to Worm.Interval below.
            bm.aimTreeHeight = 100;
            var go = GameObject.Instantiate(bm.wormTemplate!, Vector3.Zero);
            h.StepFrames(1);
            var w = go.GetComponent<Worm>()!;
            float full = Worm.Interval(100);
            float len = w.JumpLength(gauge);
            // A fall has length 0 and a short jump is 0.4 of the full one, so 69.9 gives 0.4 ×
            // Interval(100) and 70 gives all of it.
            Assert.Equal(falls ? 0f : isLong ? full : 0.4f * full, len, 4);
        }
        finally { Done(h); }
    }
}
