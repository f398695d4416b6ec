using System.Numerics;
using Skyloam.Platform;
using Skyloam.Platform.Input;
using Skyloam.Platform.UI;

namespace Skyloam;

/// <summary>A free camera for scenes without the tree: drag to pan, wheel to move in depth, within limits.</summary>
public sealed class CameraMoving : Behaviour
{
    public sealed class CameraLimits
    {
        public float xMin = -10f, xMax = 10f, yMin = -10f, yMax = 10f, zMin = -20f, zMax = -5f;
    }

    public float speed = 1f;
    public float scrollSpeed = 1f;
    public CameraLimits cameraLimits = new();
    public UIProgressBar? zoomSlider;

    private Vector3 _lastMouse;

    protected override void Start() => _lastMouse = Input.mousePosition;

    protected override void Update()
    {
        var mouse = Input.mousePosition;
        // Pointer movement since the last frame, with y up as in the world.
        float mx = mouse.X - _lastMouse.X, my = -(mouse.Y - _lastMouse.Y);
        _lastMouse = mouse;
        float wheel = Input.mouseScrollDelta;
        if (!Input.GetMouseButton(0) && wheel == 0f) return;
        if (!Input.GetMouseButton(0)) mx = my = 0f;
        var p = transform.localPosition + new Vector3(-mx * speed, -my * speed, wheel * scrollSpeed) * Time.deltaTime;
        var l = cameraLimits;
        float z = Math.Clamp(p.Z, l.zMin, l.zMax);
        float d = z - l.zMin;
        p = new Vector3(Math.Clamp(p.X, l.xMin - d, l.xMax + d), Math.Clamp(p.Y, l.yMin - d, l.yMax + d), z);
        transform.localPosition = p;
        if (zoomSlider is not null && l.zMax > l.zMin) zoomSlider.value = (z - l.zMin) / (l.zMax - l.zMin);
    }

    /// <summary>Takes the depth from the zoom slider.</summary>
    public void Zoom()
    {
        if (zoomSlider is null) return;
        var l = cameraLimits;
        var p = transform.localPosition;
        transform.localPosition = p with { Z = l.zMin + (l.zMax - l.zMin) * zoomSlider.value };
    }
}
