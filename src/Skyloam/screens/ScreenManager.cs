using System.Numerics;
using Skyloam.Platform;
using Skyloam.Platform.Rendering;

namespace Skyloam;

/// <summary>Fits the camera to the screen's shape, and measures the playfield between its two edge markers.</summary>
public sealed class ScreenManager : Singleton<ScreenManager>
{
    public Transform? blackLeft;
    public Transform? blackRight;
    /// <summary>The screen the game is drawn on, in pixels (the virtual screen unless told otherwise).</summary>
    public float screenWidth = Camera.VirtualWidth;
    public float screenHeight = Camera.VirtualHeight;

    private bool _setUp;

    /// <summary>The camera's zoom for a screen: height ÷ width × 3.125, but at least 4.2.</summary>
    public static float CameraSizeFor(float width, float height) => MathF.Max(height / width * 3.125f, 4.2f);

    protected override void Awake() => SetUp();

    private void SetUp()
    {
        if (_setUp || Camera.main is not { } cam) return;
        _setUp = true;
        cam.orthographicSize = CameraSizeFor(screenWidth, screenHeight);
    }

    /// <summary>The world size of the screen: its top-right corner's world point minus its bottom-left one's.</summary>
    public Vector3 ScreenSizeToWorldSizeLeftTop()
    {
        if (Camera.main is not { } cam) return Vector3.Zero;
        var tr = cam.VirtualToWorld(new Vector2(Camera.VirtualWidth, 0));
        var bl = cam.VirtualToWorld(new Vector2(0, Camera.VirtualHeight));
        return tr - bl;
    }

    /// <summary>The on-screen distance in pixels between the playfield's edge markers, at most the screen's width.</summary>
    public float getFieldWidthSize()
    {
        if (Camera.main is not { } cam || blackLeft is null || blackRight is null) return Camera.VirtualWidth;
        float l = cam.WorldToVirtual(blackLeft.position).X;
        float r = cam.WorldToVirtual(blackRight.position).X;
        return MathF.Min(MathF.Abs(r - l), Camera.VirtualWidth);
    }
}
