using System.Numerics;

namespace Skyloam.Platform.Rendering;

/// <summary>
/// A 2D orthographic camera. It shows <see cref="orthographicSize"/> world units above and below its
/// position, over the 720 x 1280 virtual screen (origin top-left, y down).
/// </summary>
public sealed class Camera : Component
{
    public const float VirtualWidth = 720f;
    public const float VirtualHeight = 1280f;

    public float orthographicSize { get; set; } = 5f;
    public Color backgroundColor { get; set; } = Color.Rgb(14, 20, 48);
    public bool enabled { get; set; } = true;

    /// <summary>The first enabled camera on an active object of the running host.</summary>
    public static Camera? main
    {
        get
        {
            var host = GameHost.Current;
            if (host is null) return null;
            foreach (var c in host.Cameras)
                if (c.enabled && c.IsAlive && c.gameObject.activeInHierarchy) return c;
            return null;
        }
    }

    /// <summary>Virtual pixels per world unit.</summary>
    public float PixelsPerUnit => VirtualHeight / (2f * orthographicSize);

    /// <summary>Half the visible world width.</summary>
    public float HalfWidth => orthographicSize * VirtualWidth / VirtualHeight;

    public Vector2 WorldToVirtual(Vector3 world)
    {
        var c = transform.position;
        float ppu = PixelsPerUnit;
        return new Vector2(VirtualWidth / 2f + (world.X - c.X) * ppu, VirtualHeight / 2f - (world.Y - c.Y) * ppu);
    }

    public Vector3 VirtualToWorld(Vector2 screen)
    {
        var c = transform.position;
        float ppu = PixelsPerUnit;
        return new Vector3(c.X + (screen.X - VirtualWidth / 2f) / ppu, c.Y - (screen.Y - VirtualHeight / 2f) / ppu, 0f);
    }

    /// <summary>Unity's name: a virtual-screen point (z ignored) taken into the world at z = 0.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen) => VirtualToWorld(new Vector2(screen.X, screen.Y));

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToVirtual(world);
        return new Vector3(v.X, v.Y, world.Z);
    }

    /// <summary>Is the world point inside the visible area (with a margin in world units)?</summary>
    public bool IsVisible(Vector3 world, float margin = 0f)
    {
        var c = transform.position;
        return MathF.Abs(world.X - c.X) <= HalfWidth + margin && MathF.Abs(world.Y - c.Y) <= orthographicSize + margin;
    }
}
