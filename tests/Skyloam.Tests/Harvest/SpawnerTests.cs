/*
 * Tests how redappleMaker turns tree heights into fruit: Roll draws from the table into
 * queue_fruit, and Deliver empties that queue, either showing a fruit on the tree or putting it
 * straight into the hold. Shown fruits come from fixed pools, grow over several seconds and only
 * then count in the hold. Start builds a scene where level 0 stops random rolls, and OnlyRow and
 * Pend replace chance with known entries. Most exact counts depend on clearing the queue first,
 * since frames run by Start may have filled it.
 */
using System.Numerics;
using Skyloam.Platform;
using Skyloam.Platform.Rendering;

namespace Skyloam.Tests.Harvest;

using Tree = Skyloam.Tree;

[Collection(HostCollection.Name)]
public class SpawnerTests
{
    private static Template FruitTemplate(string id) => new(id, () =>
    {
        var go = new GameObject(id);
        // The growth test expects a fruit to end at this scale, so the two values belong together.
        go.transform.localScale = new Vector3(0.5f, 0.5f, 1);
        go.AddComponent<SpriteRenderer>().sprite = id;
        return go;
    });

    /// <summary>A scene with the spawner; with <paramref name="level"/> 0 it rolls nothing by itself.</summary>
    private static (HarvestWorld W, redappleMaker M) Start(int height = 1, int level = 0, int fruits = 3)
    {
        redappleMaker m = null!;
        var big = new Dictionary<string, ItemShop.ITEMSTATE> { ["cargo4"] = ItemShop.ITEMSTATE.USE }; // room for 400
        var w = new HarvestWorld(height: height, level: level, states: big, build: () =>
        {
            m = new GameObject("redappleMaker").AddComponent<redappleMaker>();
            for (int i = 1; i <= fruits; i++) m.prefabs.Add(FruitTemplate("fruit" + i));
        });
        // Set directly, after the tree's init and the world's first frame, so that the test gets
        // exactly the level it asked for, 0 included.
        w.Tree.curLevel = new mint((ulong)level);
        w.H.StepFrames(1);
        return (w, m);
    }

    /// <summary>
    /// Counts active objects, and a fruit stays active after it has faded. The result is therefore
    /// the number of pool objects used so far, not just those still growing.
    /// </summary>
    private static int Growing(redappleMaker m, string id) => m.fruitsQueues[id].Count(f => f.activeSelf);

    /// <summary>Gives row <paramref name="row"/> one sure entry and empties every other row, for exact counts.</summary>
    private static void OnlyRow(redappleMaker m, int row, params int[] fruits)
    {
        foreach (var r in m.levels!.list) r.Clear();
        // Chances are out of 1000, so an entry with 1000 comes up on each roll of its row.
        foreach (var f in fruits) m.levels.list[row].Add(m.levels.inst(f, 1000));
    }

    /// <summary>
    /// The sizes follow 41 minus the fruit number, but not below 30: fruit 11 gets 30, and fruit 12
    /// gets 30 instead of 29.
    /// </summary>
    [Fact]
    public void Pools_hold_40_down_to_30_of_each_fruit_and_start_hidden()
    {
        var (w, m) = Start(fruits: 12);
        using var _ = w;
        Assert.Equal(40, m.fruitsQueues["fruit1"].Count);
        Assert.Equal(39, m.fruitsQueues["fruit2"].Count);
        Assert.Equal(30, m.fruitsQueues["fruit11"].Count);
        Assert.Equal(30, m.fruitsQueues["fruit12"].Count);
        Assert.All(m.fruitsQueues.Values.SelectMany(q => q), f => Assert.False(f.activeSelf));
    }

    [Fact]
    public void Nothing_is_rolled_on_a_tree_of_height_0()
    {
        var (w, m) = Start(level: 20);
        using var _ = w;
        // At level 20 each step would roll, so an empty queue can only come from the height.
        w.Tree.curHeight = new mint(0);
        for (int i = 0; i < 50; i++) m.Roll();
        Assert.Empty(m.queue_fruit);
    }

    /// <summary>
    /// Level 30 expects the same range as level 20, because from 20 on no step is left without a
    /// roll.
    /// </summary>
    [Theory]
    [InlineData(1, 10, 40)]     // one roll in twenty: 25 expected of 1000 steps
    [InlineData(20, 450, 550)]  // every step: 500 expected
    [InlineData(30, 450, 550)]
    public void A_kilometre_is_rolled_level_in_twenty_steps(int level, int low, int high)
    {
        var (w, m) = Start(level: level);
        using var _ = w;
        m.queue_fruit.Clear();
        for (int i = 0; i < 1000; i++) m.Roll(); // row 1: fruit1 at 500 in 1000
        Assert.InRange(m.queue_fruit.Count, low, high);
    }

    [Fact]
    public void Kilometre_490_rolls_the_empty_row_and_491_counts_as_height_1()
    {
        var (w, m) = Start(height: 491, level: 20);
        using var _ = w;
        // Only row 1 can yield anything. Kilometre 491 wraps round to it as 491 - 490 = 1, while
        // 490 lands on the empty row 0; if 490 yielded fruit too, the count would be 3. The queued
        // height is the wrapped one, so both fruits say 1.
        OnlyRow(m, 1, 7);
        m.levels!.list[0].Clear();
        m.queue_fruit.Clear();
        m.Roll();
        Assert.Equal(2, m.queue_fruit.Count); // kilometres 1 and 491
        Assert.All(m.queue_fruit, f => Assert.Equal(("fruit7", 1), (f.id, f.height)));
    }

    [Fact]
    public void One_row_can_yield_several_fruits_in_row_order()
    {
        var (w, m) = Start(level: 20);
        using var _ = w;
        OnlyRow(m, 1, 3, 1, 2);
        m.queue_fruit.Clear();
        m.Roll();
        // Each entry is rolled for itself, so one hit does not end the row, and the queue keeps
        // the row's order instead of sorting by fruit.
        Assert.Equal(new[] { "fruit3", "fruit1", "fruit2" }, m.queue_fruit.Select(f => f.id));
    }

    /// <summary>
    /// Fills the queue directly, so delivery can be tested without any roll.
    /// </summary>
    private static void Pend(redappleMaker m, int count, int height)
    {
        for (int i = 0; i < count; i++) m.queue_fruit.Enqueue(new redappleMaker.fruitandamount { id = "fruit1", height = height });
    }

    [Fact]
    public void Of_200_pending_fruits_only_the_first_149_may_be_shown()
    {
        var (w, m) = Start(height: 400);
        using var _ = w;
        // The view is set by hand to 300 to 310, so height 100 is well outside it and far from
        // both ends of the 400 km tree.
        TreeVisibleManager.Instance.curBotHeight = 300;
        TreeVisibleManager.Instance.curTopHeight = 310;
        m.queue_fruit.Clear();
        Pend(m, 149, 100); // far from foot, top and screen
        Pend(m, 51, 5);    // near the foot, but 150th and later
        m.Deliver();
        Assert.Empty(m.queue_fruit);
        // The first 149 are refused for their height and the other 51 for their place in the
        // queue, so all 200 go straight into the hold.
        Assert.Equal(200, w.Cargo.curLoaded("fruit1"));
        Assert.Equal(0, Growing(m, "fruit1"));

        w.Cargo.UnLoad("fruit1", 200);
        Pend(m, 200, 5);
        m.Deliver();
        // 149 shown on a pool of 40: the 40 last ones grow, the reused ones went in at once, the last 51 too.
        Assert.Equal(40, Growing(m, "fruit1"));
        // Showing 149 fruits with 40 objects reuses objects 109 times, and each reuse banks the
        // fruit it interrupts. Those 109 and the 51 past the limit make 160; the last 40 follow
        // when they have grown.
        Assert.Equal(160, w.Cargo.curLoaded("fruit1"));
        w.H.StepSeconds(5f);
        Assert.Equal(200, w.Cargo.curLoaded("fruit1"));
    }

    /// <summary>
    /// The margin of 50 km widens the view of 300 to 350 into 250 to 400, so 260 and 399 show and
    /// 100 does not. Heights 470 and 10 lie outside it and show only for being near the ends of the
    /// tree.
    /// </summary>
    [Theory]
    [InlineData(100, false)] // far below the screen
    [InlineData(260, true)]  // within 50 km below the screen
    [InlineData(399, true)]  // within 50 km above the screen
    [InlineData(470, true)]  // near the top
    [InlineData(10, true)]   // near the foot
    public void On_a_480_km_tree_seen_from_300_to_350_fruit_shows_near_the_screen_the_foot_and_the_top(int height, bool shown)
    {
        var (w, m) = Start(height: 480);
        using var _ = w;
        TreeVisibleManager.Instance.curBotHeight = 300;
        TreeVisibleManager.Instance.curTopHeight = 350;
        m.queue_fruit.Clear();
        Pend(m, 1, height);
        m.Deliver();
        Assert.Equal(shown ? 1 : 0, Growing(m, "fruit1"));
        // A fruit that is not shown counts at once, while a shown one is not in the hold until it
        // has grown.
        Assert.Equal(shown ? 0 : 1, w.Cargo.curLoaded("fruit1"));
    }

    [Fact]
    public void A_shown_fruit_grows_to_its_template_scale_goes_into_the_hold_and_fades()
    {
        var (w, m) = Start();
        using var _ = w;
        m.queue_fruit.Clear();
        // fruit2 is used because the first-fruit task of a fresh tree shows fruit1 after about 4
        // seconds, which would blur the counts.
        m.putAppleOnUI(5, "fruit2");
        // An object that is put to use moves to the end of its queue, so the newest fruit is the
        // last one.
        var fruit = m.fruitsQueues["fruit2"].Last();
        Assert.True(fruit.activeSelf);
        Assert.Equal(Vector3.Zero, fruit.transform.localScale);
        Assert.Equal(0.8f, fruit.GetComponent<SpriteRenderer>()!.color.a, 3);
        w.H.StepSeconds(4.45f);
        Assert.Equal(new Vector3(0.5f, 0.5f, 1), fruit.transform.localScale);
        Assert.Equal(1, w.Cargo.curLoaded("fruit2"));
        w.H.StepSeconds(0.5f);
        Assert.Equal(0f, fruit.GetComponent<SpriteRenderer>()!.color.a, 3);
        // Fading does not switch the object off; it stays active and invisible in its pool.
        Assert.True(fruit.activeSelf);
    }

    [Fact]
    public void With_the_hold_full_shown_fruits_still_grow_and_fade_but_add_nothing()
    {
        // On a tree of height 1 the first-fruit task would start a fruit1 at about 4 seconds. It
        // would still be visible after 5 and fail the last check.
        var (w, m) = Start(height: 2);
        using var _ = w;
        // 400 is all that cargo4 can hold, so not one more fruit fits.
        w.Cargo.LoadForce("fruit3", 400);
        m.queue_fruit.Clear();
        for (int i = 0; i < 5; i++) m.putAppleOnUI(2, "fruit1");
        w.H.StepSeconds(5f);
        Assert.Equal(0, w.Cargo.curLoaded("fruit1"));
        Assert.All(m.fruitsQueues["fruit1"].Where(f => f.activeSelf), f => Assert.Equal(0f, f.GetComponent<SpriteRenderer>()!.alpha, 3));
    }

    [Fact]
    public void A_fresh_tree_shows_a_first_fruit_after_4_seconds_and_then_every_2_until_it_grows()
    {
        // Level 0 rolls nothing, so only the first-fruit task shows fruit.
        var (w, m) = Start();
        using var _ = w;
        w.H.StepSeconds(3.9f);
        // Checking just before and just after 4 seconds fixes the delay within a few frames.
        Assert.Equal(0, Growing(m, "fruit1"));
        w.H.StepSeconds(0.2f);
        Assert.Equal(1, Growing(m, "fruit1"));
        w.H.StepSeconds(2f);
        Assert.Equal(2, Growing(m, "fruit1"));
        w.Tree.hitted(1000f);
        // The wait under way still ends in a fruit; the next check finds the tree grown and stops.
        w.H.StepSeconds(6f);
        // Six more seconds at one fruit every 2 would bring the count to 5 if the task went on;
        // stopping after the wait under way leaves 3.
        Assert.Equal(3, Growing(m, "fruit1"));
    }
}
