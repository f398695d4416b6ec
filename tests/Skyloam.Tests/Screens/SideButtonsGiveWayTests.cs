/*
 * Loads the game scene with real content and, for each collider under World that does not belong
 * to a passing object, moves the camera past it in small steps. At each step the collider's touch
 * area is compared with the rectangles of the side buttons, which are found by name under HUD.
 * Overlaps are collected and reported together at the end, so one run shows them all.
 */
using Skyloam.Platform;
using Skyloam.Platform.Input;
using Skyloam.Platform.Rendering;
using Skyloam.Platform.UI;

namespace Skyloam.Tests.Screens;

/// <summary>The buttons down the sides of the main screen never cover what the player taps beside the trunk.</summary>
[Collection(HostCollection.Name)]
public class SideButtonsGiveWayTests
{
    /// <summary>What passes across the screen rather than standing beside the trunk: the trunk, the birds, the clouds.</summary>
    private static readonly string[] Passing = ["TreeVisibleManager", "Birds", "cloudManager"];

    private static readonly string[] LeftButtons = ["quest", "treelab", "adbox_money", "adbox_vibranium"];
    private static readonly string[] RightButtons = ["btn_ground", "btn_Treetop", "btn_Moon", "btn_Geo", "btn_Rose", "btn_birdcathcer", "btn_RevolutionFruit", "btn_screenshot"];

    [Fact]
    public void Every_tappable_object_beside_the_trunk_is_clear_of_the_side_buttons_at_every_height_of_the_view()
    {
        using var f = new FrameFixture(useRealContent: true);
        f.Host.LoadScene(SceneCatalog.Game);
        f.Headless.StepSeconds(1.5f);
        var hud = GameObject.Find("HUD")!;
        var buttons = hud.GetComponentsInChildren<UIButton>(true).Where(b => LeftButtons.Concat(RightButtons).Contains(b.gameObject.name)).ToList();
        // A renamed, missing or doubled button fails here instead of silently dropping out of the
        // check.
        Assert.Equal(LeftButtons.Length + RightButtons.Length, buttons.Count);
        foreach (var b in buttons)
            b.gameObject.SetActive(true); // every jump shown, as late in the climb
        var world = GameObject.Find("World")!;
        var objects = world.transform.children.Where(t => !Passing.Contains(t.gameObject.name))
            .SelectMany(t => t.gameObject.GetComponentsInChildren<Collider2D>(true)).ToList();
        Assert.NotEmpty(objects);

        var cam = Camera.main!;
        var camera = UIDraggableCamera.Instance;
        // Lower end for the camera walks below: what the camera's own constraint gives for a
        // request far down.
        var floor = camera.CalculateConstrainOffset(-1000f);
        var covered = new List<string>();
        foreach (var c in objects)
        {
            // Shown, as it is at its time in the story.
            var hidden = new List<GameObject>();
            // A collider is only live when its parents are active too, so each inactive one up to
            // World is switched on and remembered. They are switched off again after the walk, so
            // one object's story state does not leak into the next check.
            for (var t = c.transform; t is not null && t != world.transform; t = t.parent)
            {
                if (!t.gameObject.activeSelf)
                {
                    hidden.Add(t.gameObject);
                    t.gameObject.SetActive(true);
                }
            }
            var y = c.transform.position.Y;
            // Covers each view in which the object can appear, plus one unit either side. With y
            // at 20 and screenHalf at 6 the camera goes from 13 to 27 in 29 steps, unless floor
            // cuts off the start.
            for (var camY = Math.Max(floor, y - camera.screenHalf - 1f); camY <= y + camera.screenHalf + 1f; camY += 0.5f)
            {
                camera.setPoisitionForce(camY);
                f.Headless.StepFrames(2);
                if (!c.IsTouchable || SideButtonsGiveWay.TouchArea(c, cam) is not { } area || area.Intersect(UIRoot.Screen).width <= 0)
                    continue;
                // Collected after the camera has moved and before LastRect is read, so the
                // rectangles belong to this view.
                f.Host.CollectUiDrawList();
                foreach (var b in buttons.Where(b => b.gameObject.activeInHierarchy))
                {
                    var overlap = b.LastRect.Intersect(area.Intersect(UIRoot.Screen));
                    // Both sides must exceed half a unit, so edges that merely touch do not count.
                    if (overlap.width > 0.5f && overlap.height > 0.5f)
                        covered.Add($"{Path(c.gameObject)} under {b.gameObject.name} with the view at {camY:0.0} ({area} and {b.LastRect})");
                }
            }
            foreach (var g in hidden)
                g.SetActive(false);
        }
        // The count is per button and camera step, so one object can add many; the message lists
        // the first 40.
        Assert.True(covered.Count == 0, $"{covered.Count} times covered:\n" + string.Join("\n", covered.Take(40)));
    }

    private static string Path(GameObject o) => ObjectPaths.Of(o);
}
