/*
 * Feeds black holes with fruit and checks what is lost on both sides, who is told when one is
 * destroyed, and how saved hit points load. Each test fills the store through RoadScene.With, then
 * calls Start, since the scene takes its state from the store when built. The scene is reached
 * through static instances, so the shared collection keeps these tests from running beside others
 * of that collection.
 */
using Skyloam.Platform;

namespace Skyloam.Tests.Planets;

[Collection(HostCollection.Name)]
public sealed class BlackHoleTests : IDisposable
{
    private readonly RoadScene _s = new();

    public void Dispose() => _s.Dispose();

    private static blackhall Hole(string id) => blackhallManager.Instance.getBlackhole(id)!;

    /// <summary>Finger level 2 taps with a power of 21.</summary>
    public static TheoryData<int, int, int, int> Feeds => new()
    {
        // fruit aboard, hit points left, fruit taken, hit points after
        { 3, 9000, 3, 8997 },
        { 500, 9000, 21, 8979 },
        { 21, 5, 21, 0 },
        { 0, 9000, 0, 9000 },
    };

    /// <summary>
    /// Fruit taken is the smaller of the finger power and the fruit aboard, and hit points stop at
    /// zero. With 21 aboard and 5 hit points left, all 21 are still taken and the hole ends at 0,
    /// not -16.
    /// </summary>
    [Theory]
    [MemberData(nameof(Feeds))]
    public void A_tap_feeds_at_most_the_finger_power_of_the_fruit_it_swallows(int aboard, int hp, int taken, int after)
    {
        // A small tree: its own fruit is none of the black hole's.
        _s.With(SaveKeys.BlackholeStates, "blackhole1:" + hp).With(SaveKeys.TreeHeight, 1).Start();
        var hole = Hole("blackhole1");
        var cargo = Cargo.Instance;
        // A hold filled to the brim, so the tree's own fruit cannot come in during the test.
        cargo.LoadForce(hole.needfruitid, aboard);
        // The two loads together come to the larger of MaxCapacity and aboard + 40, so at least 40
        // of fruit1 are loaded even when the capacity is small.
        cargo.LoadForce("fruit1", 40 + Math.Max(0, (int)cargo.MaxCapacity - 40 - aboard));
        int fruit1 = cargo.curLoaded("fruit1");
        hole.OnFingerClick();
        Assert.Equal(after, hole.remainHp);
        Assert.Equal(aboard - taken, cargo.curLoaded(hole.needfruitid));
        Assert.Equal(fruit1, cargo.curLoaded("fruit1"));
        Assert.Equal(after.ToString(), hole.text_remain!.text);
        if (aboard == 0) Assert.Equal(Lang.Instance.getString("noFruit"), Notice.Instance.text!.text);
    }

    [Fact]
    public void A_destruction_is_told_to_its_subscribers_once_and_later_taps_do_nothing()
    {
        // Five hit points are fewer than one tap's 21, so the first tap destroys the hole.
        _s.With(SaveKeys.BlackholeStates, "blackhole6:5").With(SaveKeys.TreeHeight, 1).Start();
        var hole = Hole("blackhole6");
        var told = new List<string>();
        blackhallManager.Instance.addOnBlackholeDestoyed(told.Add);
        Cargo.Instance.LoadForce(hole.needfruitid, 500);
        hole.OnFingerClick();
        _s.H.StepSeconds(0.2f);
        hole.OnFingerClick();
        Assert.Equal(["blackhole6"], told);
        Assert.Equal(0, hole.remainHp);
        // Two taps but only one feed: 479 left shows that the second tap took no fruit.
        Assert.Equal(500 - 21, Cargo.Instance.curLoaded(hole.needfruitid));
        Assert.True(hole.ani!.GetBool("explode"));
        // The black hole's planet gives up its dragon ball.
        var planet = GameObject.FindObjectsOfType<Quest3Planet>().Single(q => q.blackhallId == "blackhole6");
        Assert.True(planet.dragonball!.gameObject.activeSelf);
    }

    [Fact]
    public void Saved_hit_points_load_within_their_maximum_and_a_hole_missing_from_the_save_loads_whole()
    {
        // One save covers three cases: 999999 is cut to maxHp, 0 loads as already exploded, and
        // blackhole3, which has no entry, starts at maxHp. The table read back has an entry for
        // each hole in Heights.BlackHoles, not just the two saved.
        _s.With(SaveKeys.BlackholeStates, "blackhole1:999999|blackhole2:0").Start();
        Assert.Equal(Hole("blackhole1").maxHp, Hole("blackhole1").remainHp);
        Assert.Equal(0, Hole("blackhole2").remainHp);
        Assert.True(Hole("blackhole2").ani!.GetBool("explode"));
        Assert.Equal(Hole("blackhole3").maxHp, Hole("blackhole3").remainHp);
        var saved = blackhallManager.Instance.getBlackholeInfoHash();
        Assert.Equal(Heights.BlackHoles.Count, saved.Count);
        Assert.Equal(0, saved["blackhole2"]);
    }

    [Fact]
    public void The_flying_fruit_pool_is_reused_in_turn()
    {
        _s.Start();
        var m = blackhallManager.Instance;
        Assert.Equal(blackhallManager.PoolSize, m.list_blackhallFruit.Count);
        // Two calls more than the pool holds: the index must end at 2, not PoolSize + 2, so the
        // last two calls reuse the first slots.
        for (int i = 0; i < blackhallManager.PoolSize + 2; i++) m.EffectFruit("fruit9", new System.Numerics.Vector3(1, 2, 0));
        Assert.Equal(2, m.index);
        Assert.Equal("fruit9", m.list_blackhallFruit[1].sprite!.sprite);
    }
}
