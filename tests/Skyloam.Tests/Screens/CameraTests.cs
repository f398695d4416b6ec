/*
 * Drives the game camera in a headless host and checks where its view may go: floor and ceiling,
 * dragging and gliding, the wheel, the border between zones, following an object, and the zoom
 * picked from the screen's shape. Tests that need the tree build a TreeScene of a given height,
 * move the view by force or by simulated input, step frames so that the components run, then read
 * the camera's transform. Heights in km become world Y through height2y, and screenHalf is the
 * distance from the view's centre to its upper or lower edge.
 */
using System.Numerics;
using Skyloam.Platform;
using Skyloam.Platform.Rendering;
using Skyloam.Tests.Tree;

namespace Skyloam.Tests.Screens;

[Collection(HostCollection.Name)]
public class CameraTests
{
    /// <summary>
    /// The ceiling lies strictly above the tree: a height of 59 gives 60 km, but exactly 60 already
    /// gives 70.
    /// </summary>
    [Theory]
    [InlineData(1, 10)]
    [InlineData(57, 60)]
    [InlineData(59, 60)]
    [InlineData(60, 70)]
    [InlineData(139, 140)]
    public void The_ceiling_is_the_next_ten_km_above_the_tree(int height, int ceilingKm)
    {
        using var s = TreeScene.AtHeight(height);
        s.Cam.setPoisitionForce(10000f);
        Assert.True(s.Cam.ConstrainToBounds());
        // The limit applies to the upper edge of the view, so the centre stops screenHalf below
        // the ceiling.
        Assert.Equal(s.Visible.height2y(ceilingKm) - s.Cam.screenHalf, s.Camera.transform.position.Y, 4);
    }

    [Fact]
    public void The_floor_keeps_the_planet_in_view()
    {
        using var s = TreeScene.AtHeight(30);
        s.Cam.setPoisitionForce(-100f);
        s.Cam.ConstrainToBounds();
        // A centre at screenHalf - 8 puts the lower edge of the view at Y = -8; with a screenHalf
        // of about 5.56 the centre is at about -2.44.
        Assert.Equal(s.Cam.screenHalf - 8f, s.Camera.transform.position.Y, 4);
        Assert.Equal(5.5555553f, s.Cam.screenHalf, 4);   // the 720 x 1280 screen's zoom
    }

    [Fact]
    public void Dragging_down_moves_the_view_up_the_tree_and_it_glides_on()
    {
        using var s = TreeScene.AtHeight(60);
        s.LookAt(20);
        float start = s.Camera.transform.position.Y;
        // Pointer Y grows downwards, so going from 300 to 700 drags the world down and the view
        // up.
        s.H.Drag(new Vector2(360, 300), new Vector2(360, 700), frames: 8);
        float released = s.Camera.transform.position.Y;
        Assert.True(released > start + 2f, $"{start} -> {released}");
        s.H.StepFrames(20);
        Assert.True(s.Camera.transform.position.Y > released + 0.5f, "the view glides after the release");
        // The glide has to die out by itself, with no further input, within about three seconds.
        s.H.StepSeconds(3f);
        Assert.True(s.Cam.currentMomentum.Length() < 0.01f);
    }

    [Fact]
    public void A_drag_past_the_ceiling_stops_there_and_kills_the_glide()
    {
        using var s = TreeScene.AtHeight(12);
        s.LookAt(12);
        s.H.Drag(new Vector2(360, 100), new Vector2(360, 1200), frames: 6);
        // A tree of 12 km has its ceiling at 20 km, so this drag runs into the limit while the
        // pointer is still down.
        float ceiling = s.Visible.height2y(20) - s.Cam.screenHalf;
        Assert.Equal(ceiling, s.Camera.transform.position.Y, 4);
        // Exactly zero, not just small: leftover momentum would keep pushing the view against the
        // ceiling after the release.
        Assert.Equal(Vector2.Zero, s.Cam.currentMomentum);
    }

    [Fact]
    public void The_wheel_scrolls_the_view_and_a_fixed_camera_ignores_the_player()
    {
        using var s = TreeScene.AtHeight(60);
        s.LookAt(20);
        float start = s.Camera.transform.position.Y;
        s.H.Host.Input.SetPointer(new Vector2(360, 640), false);
        s.H.Host.Input.AddWheel(1f);
        s.H.StepSeconds(1f);
        float up = s.Camera.transform.position.Y;
        Assert.True(up > start + 0.5f, $"{start} -> {up}");

        // While the camera is fixed, both the wheel and a drag must leave it at the height reached
        // above.
        s.Cam.fixcam();
        s.H.Host.Input.AddWheel(-3f);
        s.H.Drag(new Vector2(360, 300), new Vector2(360, 900), frames: 8);
        s.H.StepSeconds(1f);
        Assert.Equal(up, s.Camera.transform.position.Y, 3);

        s.Cam.unfixcam();
        // The move lasts 0.5 seconds, so stepping 0.6 lets it finish before the position is read.
        s.Cam.setPoisitionForceSmooth(s.Visible.height2y(10), 0.5f);
        s.H.StepSeconds(0.6f);
        Assert.Equal(s.Visible.height2y(10), s.Camera.transform.position.Y, 3);
    }

    [Fact]
    public void Crossing_into_the_dream_zone_and_back_calls_the_listeners_once_each_time()
    {
        using var s = TreeScene.AtHeight(200, () => PlayerPrefs.SetInt("littleprince_state", 1));
        int calls = 0;
        s.Cam.addCallbackZoneChange(() => calls++);
        float border = s.Cam.DreamPosy;

        s.Cam.setPoisitionForce(border);
        s.H.StepFrames(2);
        Assert.Equal((0, UIDraggableCamera.ZONE.EARTH), (calls, s.Cam.curzone));   // exactly on the border nothing changes
        s.Cam.setPoisitionForce(border + 0.5f);
        s.H.StepFrames(3);
        Assert.Equal((1, UIDraggableCamera.ZONE.DREAM), (calls, s.Cam.curzone));
        // One frame on each side of the border is enough to be noticed, so going out and back adds
        // two calls to the first one, making three.
        s.Cam.setPoisitionForce(border - 0.5f);
        s.H.StepFrames(1);
        s.Cam.setPoisitionForce(border + 0.5f);
        s.H.StepFrames(1);
        Assert.Equal((3, UIDraggableCamera.ZONE.DREAM), (calls, s.Cam.curzone));
    }

    [Fact]
    public void Following_holds_the_view_on_the_object_and_stopping_restores_the_zoom_at_once()
    {
        using var s = TreeScene.AtHeight(60);
        var worm = new GameObject("worm");
        worm.transform.position = new Vector3(0, 12f, 0);
        var hud = new GameObject("hud");
        s.Cam.mainUI.Add(hud);
        float zoom = s.Camera.orthographicSize;

        s.Cam.FallowObj(worm);
        s.H.StepSeconds(1f);
        Assert.Equal(UIDraggableCamera.FollowZoom, s.Camera.orthographicSize);
        Assert.False(hud.activeSelf);
        // Neither a drag nor momentum set by hand may pull the view off the followed object, whose
        // Y it matches exactly after a single frame.
        s.H.Drag(new Vector2(360, 300), new Vector2(360, 900), frames: 8);
        s.Cam.currentMomentum = new Vector2(0, 50);
        s.H.StepFrames(1);
        Assert.Equal(12f, s.Camera.transform.position.Y);
        worm.transform.position = new Vector3(0, 14f, 0);
        s.H.StepFrames(1);
        Assert.Equal(14f, s.Camera.transform.position.Y);

        // No frame is stepped after this call, so the zoom and the hidden HUD have to be restored
        // inside StopFallow itself.
        s.Cam.StopFallow();
        Assert.Equal(zoom, s.Camera.orthographicSize);
        Assert.True(hud.activeSelf);
    }

    /// <summary>
    /// Only the ratio of the sides counts: 1080 x 1920 and 720 x 1280 are both 0.5625 and share a
    /// zoom, while 0.75 and 1 both give 4.2.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 5.5555553f)]   // a 16:9 phone
    [InlineData(720, 1280, 5.5555553f)]
    [InlineData(1536, 2048, 4.2f)]         // a wide tablet
    [InlineData(1000, 1000, 4.2f)]
    public void The_zoom_follows_the_screens_shape(float width, float height, float zoom)
    {
        Assert.Equal(zoom, ScreenManager.CameraSizeFor(width, height), 5);
    }

    [Fact]
    public void Without_its_bounds_root_the_controller_switches_itself_off()
    {
        using var h = new HeadlessHost();
        UIDraggableCamera cam = null!;
        // The log is static, so errors left by earlier tests would break the Assert.Single below.
        GameLog.Clear();
        h.Build(() =>
        {
            var go = new GameObject("Main Camera");
            go.AddComponent<Camera>();
            cam = go.AddComponent<UIDraggableCamera>();
        });
        h.StepFrames(2);
        Assert.False(cam.enabled);
        Assert.EndsWith(" needs the 'Root For Bounds' parameter to be set", Assert.Single(GameLog.Errors));
    }
}

/// <summary>
/// Covers the camera together with the UI: a drag belongs to whatever it begins on, so one that
/// starts on a panel must not scroll the world.
/// </summary>
[Collection(HostCollection.Name)]
public class CameraUiTests
{
    [Fact]
    public void A_drag_that_begins_on_a_panel_leaves_the_view_alone()
    {
        using var s = TreeScene.AtHeight(60);
        s.LookAt(20);
        var panel = new GameObject("panel", s.H.Host.FindObjectIncludingInactive("UI Root")!.transform).AddComponent<Skyloam.Platform.UI.UIPanel>();
        // Centred on the 720 x 1280 screen, the panel spans x 60 to 660 and y 190 to 1090, so the
        // drag starting at (360, 300) begins on it.
        panel.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600, 900));
        s.H.StepFrames(1);
        float y = s.Camera.transform.position.Y;
        s.H.Drag(new Vector2(360, 300), new Vector2(360, 900), frames: 8);
        s.H.StepFrames(10);
        // Compared without a tolerance after ten more frames, so neither the drag nor a glide
        // after it may have moved the view.
        Assert.Equal(y, s.Camera.transform.position.Y);
    }
}
