using System.Numerics;

namespace Skyloam.Platform.Pictures;

/// <summary>
/// A named picture described as layers of simple shapes, drawn bottom to top. Width and Height are in pixels;
/// at 100 pixels per world unit they also give the sprite's size in the world. Pivot is the point (0..1 of the
/// size, from the top-left) that sits on the object's position.
/// </summary>
public sealed record PictureRecipe(string Name, int Width, int Height, IReadOnlyList<Shape> Layers)
{
    public const float PixelsPerUnit = 100f;

    public Vector2 Pivot { get; init; } = new(0.5f, 0.5f);

    /// <summary>The picture's size in world units before any scale.</summary>
    public Vector2 WorldSize => new(Width / PixelsPerUnit, Height / PixelsPerUnit);
}
