using System.Numerics;
using Skyloam.Platform;
using Skyloam.Platform.Rendering;
using Skyloam.Platform.UI;

namespace Skyloam;

/// <summary>The shared roots every scene builder hangs its objects on.</summary>
public sealed class SceneRoots
{
    public required GameObject World { get; init; }
    public required Camera Camera { get; init; }
    /// <summary>The screen-space UI (720 x 1280 virtual pixels, y down).</summary>
    public required GameObject Ui { get; init; }
    public required UIRoot UiRoot { get; init; }
    /// <summary>The game scene's panel manager, once the panels are made; the builders that fill panels reach it here.</summary>
    public PanelManager? Panels { get; set; }
    /// <summary>The game scene's loading cover, once made; the loader and the panel manager both show it.</summary>
    public GameObject? LoadingCover { get; set; }

    /// <summary>Makes the camera, the world root and the UI root of a scene.</summary>
    public static SceneRoots Create(Color background, float cameraSize = 5f)
    {
        var world = new GameObject("World");
        var camGo = new GameObject("Main Camera") { tag = "MainCamera" };
        camGo.transform.localPosition = new Vector3(0, 0, -10);
        var cam = camGo.AddComponent<Camera>();
        cam.orthographicSize = cameraSize;
        cam.backgroundColor = background;
        var ui = new GameObject("UI Root") { layer = 5 };
        var root = ui.AddComponent<UIRoot>();
        return new SceneRoots { World = world, Camera = cam, Ui = ui, UiRoot = root };
    }
}
