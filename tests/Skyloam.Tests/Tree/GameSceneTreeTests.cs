/*
 * Loads the real game scene and checks that the tree in it works with everything around it. One
 * test grows a fresh tree to the story's limit and watches that climbing reuses existing objects;
 * the other loads the scene twice and checks that a tap is still counted once. Saved preferences
 * are shared, so both clear them before loading.
 */
using Skyloam.Platform;
using Skyloam.Platform.Rendering;

namespace Skyloam.Tests.Tree;

[Collection(HostCollection.Name)]
public class GameSceneTreeTests
{
    [Fact]
    public void The_game_scene_stands_a_fresh_tree_that_the_equipment_can_grow()
    {
        using var h = new HeadlessHost();
        PlayerPrefs.DeleteAll();
        SceneCatalog.Register(h.Host.Scenes);
        h.Host.LoadScene("game");
        h.StepFrames(2);

        var tree = Skyloam.Tree.Instance;
        Assert.Equal((1, 40.0), (tree.CurHeight, tree.CurHP));
        var visible = TreeVisibleManager.Instance;
        // The thirty trunk segments are spread over three groups, which are reused as the tree
        // climbs.
        Assert.Equal(30, Enumerable.Range(0, 3).Sum(i => visible.SegmentsOf(i).Count));
        Assert.IsType<Tree1>(visible.getCurTreeChild());
        Assert.Same(Camera.main!.gameObject, UIDraggableCamera.Instance.gameObject);
        Assert.Equal(50, popupTextMaker.Instance.queue.Count);

        _ = (Notice.Instance, Lang.Instance);      // in the full scene these stand from the start
        h.StepSeconds(2f);                          // past the start-up's delayed tree change and shop notice
        int objects = h.Host.ObjectCount;
        for (int i = 0; i < 300; i++)
        {
            // Each hit is strong enough to finish a height, and 300 of them are more than the 139
            // steps from 1 to 140, so stopping at 140 shows the limit and not a lack of hits. The
            // camera follows the top so the segments keep being moved.
            tree.hitted(1e12f);
            UIDraggableCamera.Instance.setPoisitionForce(visible.height2y(tree.CurHeight) - 3f);
            h.StepFrames(1);
        }
        Assert.Equal(140, tree.CurHeight);          // the story holds it there until the little prince is met
        Assert.Equal(objects, h.Host.ObjectCount);  // climbing makes nothing new
        Assert.Contains(Enumerable.Range(0, 3).SelectMany(visible.SegmentsOf), c => c.myHeight_Dynamic == 140 && c.gameObject.activeSelf);
    }
}

/// <summary>
/// Guards against handlers from the first load staying registered after the second.
/// </summary>
[Collection(HostCollection.Name)]
public class GameSceneReloadTests
{
    [Fact]
    public void After_the_game_scene_is_entered_again_a_tap_still_hits_once()
    {
        using var h = new HeadlessHost();
        PlayerPrefs.DeleteAll();
        PlayerPrefs.SetInt("TreeHeight", 30);
        PlayerPrefs.SetFloat("TreeHP", 1e9f);
        // With quest28 complete the finger counts as met, without which a tap would do nothing.
        PlayerPrefs.SetString("QuestCenter", "quest1:none|quest28:complete");
        SceneCatalog.Register(h.Host.Scenes);
        h.Host.LoadScene("game");
        h.StepFrames(2);
        h.Host.LoadScene("game");
        h.StepFrames(2);
        // Every panel is open, under the loading cover, for the scene's first second.
        PanelManager.Instance.SetActiveAllPanel(false);
        PanelManager.Instance.loading?.SetActive(false);

        var tree = Skyloam.Tree.Instance;
        double before = tree.CurHP;
        h.TapWorld(new System.Numerics.Vector3(0, TreeBuilder.FootY + 0.5f, 0));
        // One hit of a level 1 finger takes 1000. A handler left over from the first load would
        // make it 2000.
        Assert.Equal(before - 1000, tree.CurHP);
    }
}
