/*
 * Checks how the trunk is drawn from a small fixed set of segments: groups of ten TreeChild
 * objects, each standing for one kilometre, are placed around the view and given heights. Tests
 * move the camera with LookAt, which also steps the frame in which the trunk follows, then read
 * each segment's myHeight_Dynamic, position, label and active flag. Later tests change the tree
 * kind through the shop, which replaces the segments and sets the kind's bonuses, and check how
 * branches and fruit depend on the height. KindScene prepares the scene for those that only need a
 * given kind.
 */
using System.Numerics;
using ItemShop;
using Skyloam.Platform;

namespace Skyloam.Tests.Tree;

/// <summary>
/// The collection keeps these tests from running at the same time as others that use the static
/// scene and shop.
/// </summary>
[Collection(HostCollection.Name)]
public class TreeSegmentTests
{
    /// <summary>
    /// Lists the segments group by group, hidden ones included. Groups are not necessarily in
    /// height order, so callers sort by height before comparing with a range.
    /// </summary>
    private static IEnumerable<TreeChild> AllSegments(TreeVisibleManager v) =>
        Enumerable.Range(0, TreeVisibleManager.GroupNumber).SelectMany(v.SegmentsOf);

    [Fact]
    public void Heights_and_world_y_map_both_ways()
    {
        using var s = TreeScene.Start();
        var v = s.Visible;
        Assert.Equal(TreeVisibleManager.YDif_Child, v.height2y(1) - v.height2y(0), 5);
        Assert.Equal(TreeBuilder.FootY, v.height2y(0));
        foreach (int h in new[] { 1, 2, 9, 10, 23, 140, 999, 4000, 10000 })
        {
            // Kilometre h reaches from height2y(h - 1) up to height2y(h). A point half a unit
            // below its top edge still belongs to h, and one just above the edge to h + 1; the
            // large heights show that rounding does not shift the result.
            Assert.Equal(h, v.y2Height(v.height2y(h) - 0.5f));
            Assert.Equal(h + 1, v.y2Height(v.height2y(h) + 0.01f));
        }
    }

    [Fact]
    public void At_the_foot_the_group_below_the_ground_is_hidden()
    {
        using var s = TreeScene.AtHeight(23);
        s.H.StepFrames(1);
        var v = s.Visible;
        // Guards the premise: the checks below hold only while the camera is near the ground.
        Assert.True(s.Camera.transform.position.Y < v.YDif_group, "the view starts at the foot");

        // The bottom group is looked up through bot because its index in childGroups is not
        // assumed.
        var bottom = v.SegmentsOf(Array.IndexOf(v.childGroups!, v.bot!));
        // The second argument of Range is a count, so this is -9 to 0: ten kilometres below the
        // ground, all hidden.
        Assert.Equal(Enumerable.Range(-9, 10), bottom.Select(c => c.myHeight_Dynamic));
        Assert.All(bottom, c => Assert.False(c.gameObject.activeSelf));
        // The other two groups cover 1 to 20, so the range ends there although the tree is 23
        // high.
        Assert.Equal(new Vector2(1, 20), v.getVisibleRange());
    }

    [Fact]
    public void The_grown_kilometres_show_with_labels_every_five_and_a_bold_top()
    {
        using var s = TreeScene.AtHeight(23);
        s.LookAt(15);
        var v = s.Visible;
        // Here the groups reach past the top, and the range is cut off at the grown height.
        Assert.Equal(new Vector2(1, 23), v.getVisibleRange());

        var shown = AllSegments(v).Where(c => c.gameObject.activeSelf).Select(c => c.myHeight_Dynamic).Order();
        Assert.Equal(Enumerable.Range(1, 23), shown);

        var labels = AllSegments(v).Where(c => c.gameObject.activeSelf && c.label_heigh!.enabled)
            .ToDictionary(c => c.myHeight_Dynamic, c => c.label_heigh!);
        // 23 is not a multiple of five; it is labelled because it is the top, and it alone is bold
        // and white.
        Assert.Equal(new[] { 5, 10, 15, 20, 23 }, labels.Keys.Order());
        Assert.All(new[] { 5, 10, 15, 20 }, h =>
        {
            Assert.Equal(h + " km", labels[h].text);
            Assert.False(labels[h].bold);
            Assert.NotEqual(Color.white, labels[h].color);
        });
        Assert.Equal("23 km", labels[23].text);
        Assert.True(labels[23].bold);
        Assert.Equal(Color.white, labels[23].color);
    }

    [Theory]
    [InlineData(10)]
    [InlineData(1000)]
    [InlineData(9999)]
    public void High_up_the_three_groups_cover_the_view_without_a_gap(int height)
    {
        using var s = TreeScene.AtHeight(height, () => PlayerPrefs.SetInt("littleprince_state", 2));
        s.LookAt(height - 3);
        var v = s.Visible;
        var heights = AllSegments(v).Select(c => c.myHeight_Dynamic).Order().ToArray();
        // Thirty consecutive heights prove that the groups neither overlap nor leave a gap.
        Assert.Equal(Enumerable.Range(heights[0], 30), heights);
        // The viewed kilometre must have at least five segments on either side, so the ends of the
        // trunk pieces stay away from the view's centre.
        Assert.InRange(height - 3, heights[0] + 5, heights[^1] - 5);
        foreach (var c in AllSegments(v))
        {
            // Each segment stands where its kilometre is.
            Assert.InRange(c.transform.position.Y - v.height2y(c.myHeight_Dynamic - 1), -0.005f, 0.005f);
            // At height 10, for example, segments 1 to 10 are active and those for 0 and below or
            // 11 and above are hidden.
            Assert.Equal(c.myHeight_Dynamic >= 1 && c.myHeight_Dynamic <= height, c.gameObject.activeSelf);
        }
        // The groups are layered by z, top lowest and bot highest, so that the order in which
        // neighbours overlap is fixed.
        Assert.True(v.top!.transform.position.Z < v.mid!.transform.position.Z);
        Assert.True(v.bot!.transform.position.Z > v.mid!.transform.position.Z);
    }

    [Fact]
    public void Growth_pulses_only_the_new_top()
    {
        using var s = TreeScene.AtHeight(23);
        s.LookAt(18);
        s.Grow();
        // Five frames of 0.02 seconds are 0.1 seconds, early in the pulse; the later step of 1.1
        // seconds takes it past its end.
        s.H.StepFrames(5);
        // Each segment is compared with its own initScale, so nothing is assumed about a common
        // resting scale.
        var pulsing = AllSegments(s.Visible).Where(c => c.transform.localScale != c.initScale).Select(c => c.myHeight_Dynamic);
        Assert.Equal(new[] { 24 }, pulsing);
        s.H.StepSeconds(1.1f);
        Assert.All(AllSegments(s.Visible), c => Assert.Equal(c.initScale, c.transform.localScale));
    }

    [Fact]
    public void A_new_tree_kind_remakes_every_segment_at_once_with_the_same_heights()
    {
        using var s = TreeScene.AtHeight(23, () => PlayerPrefs.SetInt("TreeLevel", 9));
        s.LookAt(15);
        // ToArray takes the snapshot now. Left lazy, the query would run after the change and read
        // the new segments.
        var before = AllSegments(s.Visible).Select(c => (c.myHeight_Dynamic, c.gameObject.activeSelf)).ToArray();
        Assert.All(AllSegments(s.Visible), c => Assert.IsType<tree9>(c));

        var shop = Shop.Instance;
        shop.itemStates["tree12"] = ITEMSTATE.OWN;
        shop.useTree("tree12");
        // Checked before any frame runs, so the segments must be rebuilt within useTree; heights
        // and flags are compared after one frame.
        Assert.Equal("tree12", s.Visible.id);
        Assert.All(AllSegments(s.Visible), c => Assert.IsType<tree12>(c));
        Assert.IsType<tree12>(s.Visible.getCurTreeChild());

        s.H.StepFrames(1);
        Assert.Equal(before, AllSegments(s.Visible).Select(c => (c.myHeight_Dynamic, c.gameObject.activeSelf)));
        Assert.Equal("23 km", AllSegments(s.Visible).Single(c => c.myHeight_Dynamic == 23).label_heigh!.text);
        // The old segments must be gone, not merely hidden behind the new ones.
        Assert.Empty(GameObject.FindObjectsOfType<tree9>());
    }

    /// <summary>
    /// 1 is the neutral value of each multiplier, so a row shows which bonus its kind turns on;
    /// tree10 turns on none.
    /// </summary>
    [Theory]
    [InlineData("tree11", 1000UL, 1, 1f, 1f)]
    [InlineData("tree12", 1UL, 10, 1f, 1f)]
    [InlineData("tree13", 1UL, 1, 15f, 1f)]
    [InlineData("tree14", 1UL, 1, 1f, 100f)]
    [InlineData("tree10", 1UL, 1, 1f, 1f)]
    public void Special_kinds_switch_their_bonus_on_and_the_others_off(string kind, ulong money, int vib, float cloud, float butterfly)
    {
        using var s = TreeScene.AtHeight(50, () => PlayerPrefs.SetInt("TreeLevel", 9));
        var shop = Shop.Instance;
        shop.itemStates["tree12"] = ITEMSTATE.OWN;
        // Starting from tree12 leaves its vibranium factor at 10, so every other row also proves
        // that the old bonus goes back to 1.
        shop.useTree("tree12");
        shop.itemStates[kind] = ITEMSTATE.OWN;
        shop.useTree(kind);
        Assert.Equal((money, vib, cloud, butterfly),
            (birdManager.Instance.MultiMoneyAmount, birdManager.Instance.MultiVibAmount, cloudManager.Instance.multipower, butterflyManager.Instance.powermulti1));
        Assert.Equal(kind, TreeEffect.Instance.curTreeid);
    }

    /// <summary>
    /// Odd heights show righttree and even ones lefttree. Both rows of heights lie within 1 to 20,
    /// which the segments cover when the view is at the foot.
    /// </summary>
    [Theory]
    [InlineData("tree2", 7, "righttree")]
    [InlineData("tree2", 8, "lefttree")]
    [InlineData("tree4", 7, "righttree")]
    [InlineData("tree8", 8, "lefttree")]
    public void Alternating_kinds_show_one_side_branch_by_odd_and_even_heights(string kind, int height, string shown)
    {
        using var s = KindScene(kind, 30);
        var seg = s.Visible.SegmentsOf(0).Concat(s.Visible.SegmentsOf(1)).Concat(s.Visible.SegmentsOf(2)).Single(c => c.myHeight_Dynamic == height);
        string other = shown == "lefttree" ? "righttree" : "lefttree";
        Assert.True(seg.transform.Find(shown)!.gameObject.activeSelf);
        Assert.False(seg.transform.Find(other)!.gameObject.activeSelf);
    }

    [Theory]
    [InlineData("tree3", 7, -0.5f, 1f)]
    [InlineData("tree3", 8, 1f, -0.5f)]
    [InlineData("tree9", 9, -0.5f, 1f)]
    [InlineData("tree6", 8, 1f, -0.5f)]
    public void Layered_kinds_swap_their_branches_front_and_back(string kind, int height, float leftZ, float rightZ)
    {
        using var s = KindScene(kind, 30);
        var seg = AllSegments(s.Visible).Single(c => c.myHeight_Dynamic == height);
        var l = seg.transform.Find("lefttree")!.localPosition;
        var r = seg.transform.Find("righttree")!.localPosition;
        // The branches trade depth: odd heights put the left one at -0.5 and the right one at 1,
        // even heights the reverse. Their y stays equal.
        Assert.Equal((leftZ, rightZ), (l.Z, r.Z));
        Assert.Equal(l.Y, r.Y);
        if (kind == "tree6")
        {
            // tree6 has a second pair as well, of which one is shown: at height 8 that is
            // righttree2.
            Assert.Equal(height % 2 == 1, seg.transform.Find("lefttree2")!.gameObject.activeSelf);
            Assert.Equal(height % 2 == 0, seg.transform.Find("righttree2")!.gameObject.activeSelf);
        }
    }

    [Theory]
    [InlineData("tree1")]
    [InlineData("tree2")]
    [InlineData("tree4")]
    [InlineData("tree6")]
    [InlineData("tree9")]
    [InlineData("tree15")]
    public void Fruit_appears_on_its_own_kilometre(string kind)
    {
        using var s = KindScene(kind, 40);
        var model = s.Visible.getCurTreeChild()!;
        // The position is random, so it is drawn many times to make a stray one likely to appear.
        for (int i = 0; i < 200; i++)
        {
            var p = model.getRandomApplePosition(20);
            Assert.Equal(-0.2f, p.Z);
            // Kilometre 20 lies between height2y(19) and height2y(20); the bounds allow one more
            // kilometre on either side.
            Assert.InRange(p.Y, s.Visible.height2y(18), s.Visible.height2y(21));
            Assert.InRange(p.X, -3f, 3f);
        }
    }

    /// <summary>A tree of the given kind in use, grown to <paramref name="height"/>, viewed at its foot.</summary>
    internal static TreeScene KindScene(string kind, int height)
    {
        // The kind must be marked as owned before useTree, and the stepped frame lets the new
        // segments take their heights. The caller disposes the returned scene.
        var s = TreeScene.AtHeight(height, () => PlayerPrefs.SetInt("TreeLevel", 9));
        var shop = Shop.Instance;
        shop.itemStates[kind] = ITEMSTATE.OWN;
        shop.useTree(kind);
        s.H.StepFrames(1);
        return s;
    }
}
