using System.Numerics;

namespace Skyloam.Platform.Pictures;

/// <summary>How a shape is filled. Coordinates are in the shape's own space (picture pixels before any group transform).</summary>
public abstract record Paint
{
    public static implicit operator Paint(Rgba color) => new SolidPaint(color);
    public static implicit operator Paint(string hex) => new SolidPaint(Rgba.Hex(hex));

    internal abstract Rgba At(Vector2 p);
}

public sealed record SolidPaint(Rgba Color) : Paint
{
    internal override Rgba At(Vector2 p) => Color;
}

/// <summary>One colour of a gradient at a position 0..1 along it.</summary>
public readonly record struct ColorStop(float At, Rgba Color);

/// <summary>A gradient along the line From → To; beyond the ends the end colours continue.</summary>
public sealed record LinearGradient(Vector2 From, Vector2 To, IReadOnlyList<ColorStop> Stops) : Paint
{
    public LinearGradient(Vector2 from, Vector2 to, Rgba a, Rgba b) : this(from, to, [new ColorStop(0, a), new ColorStop(1, b)]) { }

    internal override Rgba At(Vector2 p)
    {
        var d = To - From;
        var len2 = d.LengthSquared();
        var t = len2 <= 0 ? 0 : Vector2.Dot(p - From, d) / len2;
        return GradientMath.Sample(Stops, t);
    }
}

/// <summary>A gradient from Center (position 0) out to Radius (position 1).</summary>
public sealed record RadialGradient(Vector2 Center, float Radius, IReadOnlyList<ColorStop> Stops) : Paint
{
    public RadialGradient(Vector2 center, float radius, Rgba inner, Rgba outer) : this(center, radius, [new ColorStop(0, inner), new ColorStop(1, outer)]) { }

    internal override Rgba At(Vector2 p) => GradientMath.Sample(Stops, Radius <= 0 ? 1 : Vector2.Distance(p, Center) / Radius);
}

internal static class GradientMath
{
    public static Rgba Sample(IReadOnlyList<ColorStop> stops, float t)
    {
        if (stops.Count == 0)
            return Rgba.Transparent;
        if (t <= stops[0].At)
            return stops[0].Color;
        for (var i = 1; i < stops.Count; i++)
        {
            if (t <= stops[i].At)
            {
                var a = stops[i - 1];
                var b = stops[i];
                var span = b.At - a.At;
                return span <= 0 ? b.Color : Rgba.Lerp(a.Color, b.Color, (t - a.At) / span);
            }
        }
        return stops[^1].Color;
    }
}
