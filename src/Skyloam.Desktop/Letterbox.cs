using System.Numerics;

namespace Skyloam.Desktop;

/// <summary>
/// Where the 9:16 play area sits in a window of any shape: as large as fits, centred, with bars on the other
/// sides. Maps between window pixels and the 720 × 1280 virtual screen (both y down).
/// </summary>
public readonly record struct Letterbox(int WindowWidth, int WindowHeight, float Scale, float OffsetX, float OffsetY)
{
    public const float VirtualWidth = 720f;
    public const float VirtualHeight = 1280f;

    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        var w = Math.Max(windowWidth, 1);
        var h = Math.Max(windowHeight, 1);
        var scale = Math.Min(w / VirtualWidth, h / VirtualHeight);
        return new Letterbox(w, h, scale, (w - VirtualWidth * scale) * 0.5f, (h - VirtualHeight * scale) * 0.5f);
    }

    /// <summary>The play area in window pixels: x, y, width, height.</summary>
    public (float X, float Y, float Width, float Height) Area => (OffsetX, OffsetY, VirtualWidth * Scale, VirtualHeight * Scale);

    public Vector2 ToVirtual(Vector2 window) => new((window.X - OffsetX) / Scale, (window.Y - OffsetY) / Scale);

    public Vector2 ToWindow(Vector2 virtualPoint) => new(virtualPoint.X * Scale + OffsetX, virtualPoint.Y * Scale + OffsetY);

    /// <summary>True when the window point falls inside the play area (not on a bar).</summary>
    public bool Contains(Vector2 window)
    {
        var v = ToVirtual(window);
        return v.X >= 0 && v.Y >= 0 && v.X < VirtualWidth && v.Y < VirtualHeight;
    }
}
