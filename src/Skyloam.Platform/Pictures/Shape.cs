using System.Numerics;

namespace Skyloam.Platform.Pictures;

/// <summary>
/// One layer of a picture. Coordinates are picture pixels, origin at the top-left, y down.
/// Every shape may carry an outline, centred on its edge, drawn over its fill.
/// </summary>
public abstract record Shape
{
    /// <summary>The fill; null draws only the outline.</summary>
    public Paint? Fill { get; init; }
    public Paint? Outline { get; init; }
    public float OutlineWidth { get; init; }

    /// <summary>Signed distance from p to the edge in the shape's space: negative inside.</summary>
    internal abstract float Distance(Vector2 p);

    /// <summary>Bounds of the shape in its own space (outline not included).</summary>
    internal abstract (Vector2 Min, Vector2 Max) Bounds();
}

public sealed record Circle(Vector2 Center, float Radius) : Shape
{
    internal override float Distance(Vector2 p) => Vector2.Distance(p, Center) - Radius;
    internal override (Vector2, Vector2) Bounds() => (Center - new Vector2(Radius), Center + new Vector2(Radius));
}

public sealed record Ellipse(Vector2 Center, Vector2 Radii) : Shape
{
    internal override float Distance(Vector2 p)
    {
        var q = p - Center;
        var rx = Math.Max(Radii.X, 1e-4f);
        var ry = Math.Max(Radii.Y, 1e-4f);
        // A first-order estimate that is exact on the axes and close near the edge, which is all coverage needs.
        var k0 = MathF.Sqrt(q.X * q.X / (rx * rx) + q.Y * q.Y / (ry * ry));
        var k1 = MathF.Sqrt(q.X * q.X / (rx * rx * rx * rx) + q.Y * q.Y / (ry * ry * ry * ry));
        return k1 <= 1e-6f ? -Math.Min(rx, ry) : k0 * (k0 - 1f) / k1;
    }

    internal override (Vector2, Vector2) Bounds() => (Center - Radii, Center + Radii);
}

/// <summary>An annulus between InnerRadius and OuterRadius.</summary>
public sealed record Ring(Vector2 Center, float InnerRadius, float OuterRadius) : Shape
{
    internal override float Distance(Vector2 p)
    {
        var mid = (InnerRadius + OuterRadius) * 0.5f;
        var half = (OuterRadius - InnerRadius) * 0.5f;
        return MathF.Abs(Vector2.Distance(p, Center) - mid) - half;
    }

    internal override (Vector2, Vector2) Bounds() => (Center - new Vector2(OuterRadius), Center + new Vector2(OuterRadius));
}

/// <summary>A rectangle from its top-left corner with a corner radius (0 for sharp corners).</summary>
public sealed record RoundedRect(Vector2 Position, Vector2 Size, float CornerRadius = 0) : Shape
{
    internal override float Distance(Vector2 p)
    {
        var half = Size * 0.5f;
        var r = Math.Clamp(CornerRadius, 0, Math.Min(half.X, half.Y));
        var q = Vector2.Abs(p - (Position + half)) - half + new Vector2(r);
        return Vector2.Max(q, Vector2.Zero).Length() + Math.Min(Math.Max(q.X, q.Y), 0f) - r;
    }

    internal override (Vector2, Vector2) Bounds() => (Position, Position + Size);
}

/// <summary>A closed polygon (any winding; self-intersections fill by the even-odd rule).</summary>
public sealed record Polygon(IReadOnlyList<Vector2> Points) : Shape
{
    internal override float Distance(Vector2 p)
    {
        var n = Points.Count;
        if (n < 3)
            return float.MaxValue;
        var best = float.MaxValue;
        var inside = false;
        for (int i = 0, j = n - 1; i < n; j = i++)
        {
            var a = Points[j];
            var b = Points[i];
            best = Math.Min(best, SegmentDistanceSquared(p, a, b));
            if ((b.Y > p.Y) != (a.Y > p.Y) && p.X < (a.X - b.X) * (p.Y - b.Y) / (a.Y - b.Y) + b.X)
                inside = !inside;
        }
        var d = MathF.Sqrt(best);
        return inside ? -d : d;
    }

    internal override (Vector2, Vector2) Bounds() => PointBounds(Points, 0);

    internal static float SegmentDistanceSquared(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var len2 = ab.LengthSquared();
        var t = len2 <= 0 ? 0 : Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0, 1);
        return Vector2.DistanceSquared(p, a + ab * t);
    }

    internal static (Vector2, Vector2) PointBounds(IReadOnlyList<Vector2> points, float pad)
    {
        if (points.Count == 0)
            return (Vector2.Zero, Vector2.Zero);
        var min = points[0];
        var max = points[0];
        foreach (var q in points)
        {
            min = Vector2.Min(min, q);
            max = Vector2.Max(max, q);
        }
        return (min - new Vector2(pad), max + new Vector2(pad));
    }
}

/// <summary>A line through the points (two or more) with round caps and joins. Its Fill is the stroke colour.</summary>
public sealed record Line(IReadOnlyList<Vector2> Points, float Thickness) : Shape
{
    public Line(Vector2 from, Vector2 to, float thickness) : this([from, to], thickness) { }

    internal override float Distance(Vector2 p)
    {
        if (Points.Count == 0)
            return float.MaxValue;
        var best = Vector2.DistanceSquared(p, Points[0]);
        for (var i = 1; i < Points.Count; i++)
            best = Math.Min(best, Polygon.SegmentDistanceSquared(p, Points[i - 1], Points[i]));
        return MathF.Sqrt(best) - Thickness * 0.5f;
    }

    internal override (Vector2, Vector2) Bounds() => Polygon.PointBounds(Points, Thickness * 0.5f);
}

/// <summary>
/// Layers composed together and placed as one: scaled about the origin, then rotated (degrees, clockwise on screen),
/// then moved by Offset. Tint multiplies the colours of everything inside; Opacity fades the whole group.
/// The group's own Fill and Outline are not used.
/// </summary>
public sealed record Group(IReadOnlyList<Shape> Layers) : Shape
{
    public Vector2 Offset { get; init; }
    public Vector2 Scale { get; init; } = Vector2.One;
    public float Rotation { get; init; }
    public Rgba Tint { get; init; } = Rgba.White;
    public float Opacity { get; init; } = 1f;

    internal override float Distance(Vector2 p) => float.MaxValue;
    internal override (Vector2, Vector2) Bounds() => (Vector2.Zero, Vector2.Zero);
}
