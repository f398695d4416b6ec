/*
 * Checks how pointer input reaches world colliders and UI widgets through the host's dispatcher,
 * and how the camera maps points. Make builds one scene with two colliders in line with the
 * camera, a button and a popup panel; the tests then tap, drag or set the pointer on the host and
 * read the Log lists of the Touchable components. Points are in virtual units on a 720 by 1280
 * screen with y running down, whereas world y runs up. Input set by hand through SetPointer or
 * AddWheel needs a frame step before handlers hear of it.
 */
using System.Numerics;
using Skyloam.Platform;
using Skyloam.Platform.Input;
using Skyloam.Platform.Rendering;
using Skyloam.Platform.UI;

namespace Skyloam.Tests.Platform;

[Collection(HostCollection.Name)]
public class TouchTests
{
    /// <summary>
    /// Writes down the notices it gets in order of arrival, so a test can compare a whole sequence
    /// and not only counts.
    /// </summary>
    private sealed class Touchable : Behaviour, IPressHandler, IClickHandler, IDragHandler, IScrollHandler
    {
        public readonly List<string> Log = new();
        public void OnPress(bool isDown) => Log.Add(isDown ? "down" : "up");
        public void OnClick() => Log.Add("click");
        public void OnDrag(Vector2 delta) => Log.Add("drag");
        public void OnScroll(float delta) => Log.Add($"scroll{delta}");
    }

    private sealed class Scene
    {
        public Touchable Near = null!, Far = null!, Generic = null!;
        public UIButton Button = null!;
        public UIPanel Popup = null!;
    }

    /// <summary>
    /// An orthographic size of 5 shows 10 world units over the height of 1280, so one world unit is
    /// 128 virtual units. The circle then reaches 128 from the centre and the box 256. The circle
    /// lies at z 1 and the box at z 5, so the circle is the nearer one where they overlap.
    /// </summary>
    private static Scene Make(HeadlessHost h)
    {
        var s = new Scene();
        h.Build(() =>
        {
            var cam = new GameObject("cam").AddComponent<Camera>();
            cam.orthographicSize = 5f;
            var far = new GameObject("far");
            far.transform.localPosition = new Vector3(0, 0, 5);
            far.AddComponent<BoxCollider2D>().size = new Vector2(4, 4);
            s.Far = far.AddComponent<Touchable>();
            var near = new GameObject("near");
            near.transform.localPosition = new Vector3(0, 0, 1);
            near.AddComponent<CircleCollider2D>().radius = 1f;
            s.Near = near.AddComponent<Touchable>();

            var ui = new GameObject("ui");
            ui.AddComponent<UIRoot>();
            var b = new GameObject("button", ui.transform);
            s.Button = b.AddComponent<UIButton>();
            // Anchored to the top left corner with an offset of 10, the button covers x 10 to 110
            // and y 10 to 70.
            s.Button.Place(new Vector2(0, 0), new Vector2(10, 10), new Vector2(100, 60));
            var p = new GameObject("popup", ui.transform);
            s.Popup = p.AddComponent<UIPanel>();
            // Anchored to the bottom right corner, the popup covers x 520 to 720 and y 1080 to
            // 1280.
            s.Popup.Place(new Vector2(1, 1), Vector2.Zero, new Vector2(200, 200));
            var g = new GameObject("generic");
            // It has no collider, so a touch cannot hit it; it hears notices only once a test
            // makes it the generic handler.
            s.Generic = g.AddComponent<Touchable>();
        });
        h.StepFrames(1);
        return s;
    }

    private static readonly Vector2 Centre = new(360, 640);

    [Fact]
    public void A_tap_presses_then_clicks_the_nearest_world_collider()
    {
        using var h = new HeadlessHost();
        var s = Make(h);
        h.Tap(Centre);
        Assert.Equal(new[] { "down", "up", "click" }, s.Near.Log);
        Assert.Empty(s.Far.Log);
        // Away from the near circle but inside the far box.
        h.Tap(Centre + new Vector2(150, 0));
        // 150 virtual units are about 1.17 world units: outside the circle's radius of 1, inside
        // the box's half width of 2.
        Assert.Equal(new[] { "down", "up", "click" }, s.Far.Log);
    }

    [Fact]
    public void A_drag_past_the_threshold_sends_drags_and_no_click()
    {
        using var h = new HeadlessHost();
        var s = Make(h);
        h.Drag(Centre, Centre + new Vector2(0, 60), frames: 6);
        Assert.Equal("down", s.Near.Log.First());
        Assert.Contains("drag", s.Near.Log);
        Assert.DoesNotContain("click", s.Near.Log);
    }

    [Fact]
    public void The_ui_takes_touches_first_and_buttons_run_their_actions_in_order()
    {
        using var h = new HeadlessHost();
        var s = Make(h);
        var order = new List<int>();
        s.Button.onClick.Add(() => order.Add(1));
        s.Button.onClick.Add(() => order.Add(2));
        h.Tap(new Vector2(50, 30));
        Assert.Equal(new[] { 1, 2 }, order);
        Assert.True(h.Host.Dispatcher.HitTestUi(new Vector2(50, 30)) == s.Button.gameObject);
    }

    [Fact]
    public void A_widget_named_popup_never_blocks_and_is_not_ui_for_the_over_test()
    {
        using var h = new HeadlessHost();
        var s = Make(h);
        var insidePopup = new Vector2(700, 1260);
        h.Host.Input.SetPointer(insidePopup, false);
        // The pointer is inside the popup's rectangle, yet the answer is no because of the
        // object's name. Renaming it below changes the answer without a rebuild, so the name is
        // looked at when the question is asked.
        Assert.False(h.Host.Dispatcher.IsPointerOverUI());
        h.Host.Input.SetPointer(new Vector2(50, 30), false);
        Assert.True(h.Host.Dispatcher.IsPointerOverUI());
        s.Popup.gameObject.name = "window";
        h.Host.Input.SetPointer(insidePopup, false);
        Assert.True(h.Host.Dispatcher.IsPointerOverUI());
    }

    [Fact]
    public void Press_hooks_run_after_the_press_notice_and_the_generic_handler_hears_everything()
    {
        using var h = new HeadlessHost();
        var s = Make(h);
        h.Host.Dispatcher.GenericHandler = s.Generic.gameObject;
        var seen = new List<string>();
        // The hook reads the near object's log at the moment it runs; "down" as the last entry
        // shows that the press notice had already been delivered.
        h.Host.Dispatcher.AddPressHook((go, _) => seen.Add($"{go.name} after {s.Near.Log.LastOrDefault()}"));
        h.Tap(Centre);
        Assert.Equal(new[] { "near after down" }, seen);
        // The generic handler gets the notices in addition to the object that was hit, whose own
        // log still grows.
        Assert.Equal(new[] { "down", "up", "click" }, s.Generic.Log);
        h.Host.Input.SetPointer(Centre, false);
        // The wheel goes to what lies under the pointer, so the pointer is put on the near object
        // first.
        h.Host.Input.AddWheel(1f);
        h.StepFrames(1);
        Assert.Equal("scroll1", s.Near.Log.Last());
    }

    [Fact]
    public void Camera_maps_world_and_virtual_points_both_ways()
    {
        using var h = new HeadlessHost();
        Camera cam = null!;
        h.Build(() => cam = new GameObject("cam").AddComponent<Camera>());
        cam.orthographicSize = 8f;
        cam.transform.localPosition = new Vector3(1, 20, -10);
        Assert.Equal(new Vector2(360, 640), cam.WorldToVirtual(new Vector3(1, 20, 0)));
        // World y 28 is the camera's 20 plus its size of 8, the top edge of the view, which is
        // virtual y 0.
        Assert.Equal(new Vector2(360, 0), cam.WorldToVirtual(new Vector3(1, 28, 0)));
        var back = cam.VirtualToWorld(new Vector2(100, 1000));
        Assert.Equal(new Vector2(100, 1000), cam.WorldToVirtual(back));
    }
}

/// <summary>
/// Covers a press and release that both fall between two frames.
/// </summary>
[Collection(HostCollection.Name)]
public class QuickClickTests
{
    private sealed class Clicks : Behaviour, IClickHandler
    {
        public int Count;
        public void OnClick() => Count++;
    }

    [Fact]
    public void A_press_and_release_inside_one_frame_still_clicks()
    {
        using var h = new HeadlessHost();
        Clicks c = null!;
        h.Build(() =>
        {
            var ui = new GameObject("ui");
            ui.AddComponent<UIRoot>();
            var b = new GameObject("b", ui.transform);
            b.AddComponent<UIButton>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 200));
            c = b.AddComponent<Clicks>();
        });
        h.StepFrames(1);
        // The pointer is reported as not held, with both edges set. Code that only compared the
        // held state from frame to frame would see no change and lose the click.
        h.Host.Input.SetPointer(new Vector2(360, 640), held: false, pressedThisFrame: true, releasedThisFrame: true);
        h.StepFrames(1);
        Assert.Equal(1, c.Count);
    }
}
