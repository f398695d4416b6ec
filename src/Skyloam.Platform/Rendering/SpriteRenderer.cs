using System.Numerics;

namespace Skyloam.Platform.Rendering;

/// <summary>Draws a named picture at the object's position, scaled by the object's scale.</summary>
public sealed class SpriteRenderer : Component, IDrawable, IFadable
{
    /// <summary>Picture name; null draws nothing.</summary>
    public string? sprite { get; set; }
    public Color color { get; set; } = Color.white;
    public int sortingOrder { get; set; }
    public bool flipX { get; set; }
    public bool flipY { get; set; }
    private Vector2? _size;

    /// <summary>
    /// Size in world units before the object's scale: what was set, else the picture's own size
    /// (its pixels at 100 per unit), else one unit square.
    /// </summary>
    public Vector2 size
    {
        get => _size ?? (sprite is not null && Pictures.PictureLibrary.TryGet(sprite, out var r) ? r.WorldSize : Vector2.One);
        set => _size = value;
    }
    public bool enabled { get; set; } = true;

    public float alpha { get => color.a; set => color = color.WithAlpha(value); }

    public bool IsVisible => enabled && sprite is not null && color.a > 0f && IsAlive && gameObject.activeInHierarchy;
}
