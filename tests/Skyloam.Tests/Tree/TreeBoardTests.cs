/*
 * Checks the scene objects that react to the tree: the limit boards, the lab's lock and card, the
 * tree-change animation and the top marker. Each test builds a TreeScene from saved keys, drives
 * the tree, shop or story singletons, then reads the reacting object's flags, texts or position.
 * Some reactions are asserted right after the call and must happen inside it, while others get one
 * stepped frame first. Keys that a component loads at start have to be written through the save
 * callback, before the scene is built.
 */
using ItemShop;
using Skyloam.Platform;
using Skyloam.Platform.Animation;

namespace Skyloam.Tests.Tree;

/// <summary>
/// xUnit runs classes of one collection one after another, which these tests need because the
/// singletons and PlayerPrefs are static and shared by the whole process.
/// </summary>
[Collection(HostCollection.Name)]
public class TreeBoardTests
{
    /// <summary>
    /// Returns the board's body, the object that is switched on and off, not the object holding the
    /// component. Single throws if the name is missing or used twice.
    /// </summary>
    private static GameObject Board(string name) => GameObject.FindObjectsOfType<treeLimitMsg>().Single(b => b.name == name).body!;

    [Fact]
    public void The_little_prince_board_shows_while_the_tree_waits_at_140_km_for_him()
    {
        // One kilometre short of the limit that holds before the prince is met, so a single Grow
        // reaches 140.
        using var s = TreeScene.AtHeight(139);
        s.H.StepFrames(1);
        var board = Board("board littleprince");
        Assert.False(board.activeSelf);

        s.Grow();
        Assert.True(board.activeSelf);

        var prince = LittlePrince.Instance;
        // The state has to be set before the callbacks are run by hand, since the board decides
        // from the state it finds when called.
        prince.curEventState = LittlePrince.PrinceState.aftermeet;
        foreach (var c in prince.list_OnStateChanged) c();
        Assert.False(board.activeSelf);
    }

    [Theory]
    [InlineData(LittlePrince.PrinceState.aftermeet, 100, false, false)]   // the gems' black hole still alive
    [InlineData(LittlePrince.PrinceState.aftermeet, 0, true, false)]
    [InlineData(LittlePrince.PrinceState.afterGem, 0, false, true)]
    [InlineData(LittlePrince.PrinceState.afterGem, 100, false, false)]
    public void At_400_km_the_board_says_what_is_still_missing(LittlePrince.PrinceState prince, int holeHp, bool gems, bool dende)
    {
        using var s = TreeScene.AtHeight(400, () => PlayerPrefs.SetInt("littleprince_state", (int)prince));
        var hole = new GameObject("hole").AddComponent<blackhall>();
        hole.id = "blackhole5";
        hole.maxHp = 100;
        hole.remainHp = holeHp;
        blackhallManager.Instance.blackholes = new blackhall?[] { hole };
        // The id announced differs from the listed hole's id, so the expected boards follow from
        // blackhole5's remainHp and the prince's state: aftermeet with 0 left gives the gems
        // board, with 100 left neither.
        blackhallManager.Instance.callblackholeDestroied("blackhole9");
        Assert.Equal((gems, dende), (Board("board gems").activeSelf, Board("board dende").activeSelf));
        Assert.False(Board("board littleprince").activeSelf);
    }

    [Fact]
    public void The_lab_lock_lifts_the_moment_the_tree_reaches_level_nine()
    {
        using var s = TreeScene.AtHeight(30, () => PlayerPrefs.SetInt("TreeLevel", 8));
        var lockObj = new GameObject("lock");
        // lockobj is assigned inside Build, so the component already has it when the first frame
        // runs.
        s.H.Build(() => new GameObject("lab").AddComponent<treelabLock>().lockobj = lockObj);
        s.H.StepFrames(1);
        Assert.True(lockObj.activeSelf);
        // From 8 to 9. No frame is stepped before the assertion, so the lock must lift within
        // levelUp itself.
        s.Tree.levelUp();
        Assert.False(lockObj.activeSelf);
    }

    [Fact]
    public void The_change_animation_plays_only_for_a_different_tree()
    {
        using var s = TreeScene.AtHeight(30, () => PlayerPrefs.SetInt("TreeLevel", 9));
        var change = GameObject.FindObjectOfType<treechangeanimation>()!;
        Assert.Equal("tree9", change.curTree);
        var shop = Shop.Instance;
        // Choosing the tree already in use must leave the animation alone.
        shop.useTree("tree9");
        s.H.StepFrames(1);
        Assert.NotEqual("change", change.ani!.CurrentState);

        shop.itemStates["tree5"] = ITEMSTATE.OWN;
        shop.useTree("tree5");
        s.H.StepFrames(1);
        Assert.Equal(("tree5", "change"), (change.curTree, change.ani.CurrentState));
    }

    [Fact]
    public void The_top_marker_rides_on_the_highest_grown_kilometre()
    {
        using var s = TreeScene.AtHeight(12);
        var top = GameObject.FindObjectOfType<fallowTreeTop>()!;
        s.H.StepFrames(1);
        // The marker's height is the top edge of kilometre 12 plus its own offset; after one
        // growth the same sum is taken with 13.
        Assert.Equal(s.Visible.height2y(12) + top.offset.Y, top.transform.position.Y, 4);
        s.Grow();
        s.H.StepFrames(1);
        Assert.Equal(s.Visible.height2y(13) + top.offset.Y, top.transform.position.Y, 4);
    }

    [Fact]
    public void The_lab_card_shows_the_tree_in_use()
    {
        // The override is static and would outlive the scene, so the finally block clears it with
        // null even when an assertion fails.
        TextResources.Override("stat", "<stat><tree12 power=\"x10 vibranium\" /><tree9 power=\"-\" /></stat>");
        try
        {
            using var s = TreeScene.AtHeight(30, () => PlayerPrefs.SetInt("TreeLevel", 9));
            DataBase.Instance.sprites_tree.Add(new Sprite("tree12"));
            // The title is looked up under the tree's id and the explanation under the id plus
            // "_explain".
            Lang.Instance.Strings["tree12"] = "Crystal tree";
            Lang.Instance.Strings["tree12_explain"] = "Birds bring more vibranium.";
            var card = new GameObject("card");
            treelab_current c = null!;
            s.H.Build(() =>
            {
                c = card.AddComponent<treelab_current>();
                c.sprite_main = new GameObject("img", card.transform).AddComponent<Skyloam.Platform.UI.UISprite>();
                c.text_title = new GameObject("title", card.transform).AddComponent<Skyloam.Platform.UI.UILabel>();
                c.text_explain = new GameObject("explain", card.transform).AddComponent<Skyloam.Platform.UI.UILabel>();
                c.text_power = new GameObject("power", card.transform).AddComponent<Skyloam.Platform.UI.UILabel>();
            });
            s.H.StepFrames(1);
            Shop.Instance.itemStates["tree12"] = ITEMSTATE.OWN;
            Shop.Instance.useTree("tree12");
            // Read without stepping a frame: the card has to refresh during useTree.
            Assert.Equal(("tree12", "Crystal tree", "Birds bring more vibranium.", "x10 vibranium"),
                (c.sprite_main!.sprite, c.text_title!.text, c.text_explain!.text, c.text_power!.text));
        }
        finally { TextResources.Override("stat", null); }
    }
}
