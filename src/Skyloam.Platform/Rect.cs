/*
 * Immutable float rectangle that derives its far edges and centre from position and size, for
 * point tests and overlaps.
 */
using System.Numerics;

namespace Skyloam.Platform;

/// <summary>A rectangle in virtual-screen pixels (origin top-left, y down).</summary>
public readonly record struct Rect(float x, float y, float width, float height)
{
    public float xMax => x + width;
    public float yMax => y + height;
    public Vector2 center => new(x + width / 2f, y + height / 2f);

    public bool Contains(Vector2 p) => p.X >= x && p.X <= xMax && p.Y >= y && p.Y <= yMax;

    public Rect Intersect(Rect o)
    {
        float x0 = MathF.Max(x, o.x), y0 = MathF.Max(y, o.y);
        float x1 = MathF.Min(xMax, o.xMax), y1 = MathF.Min(yMax, o.yMax);
        // Disjoint rectangles clamp to zero size: x 0..10 against 20..30 gives x0 20, x1 10, width
        // 0.
        return new Rect(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }
}
