/*
 * Builds the paints, shapes and point lists that picture recipes are put together from, as pure
 * functions with no stored state. Ball and Ink shade one base colour into the fill and outline of
 * Disc and Oval, so a caller picks a single colour. Point makers such as StarPoints and Arc return
 * bare coordinates for a Polygon or Line. Face combines such shapes into a layered sequence, and
 * Picture turns a sequence into a named recipe. Y grows downward, and angles are degrees turning
 * clockwise on screen.
 */
using System.Numerics;
using Skyloam.Platform.Pictures;

namespace Skyloam;

/// <summary>Small drawing helpers the picture recipes share: soft shading, gloss, leaves, stars and faces.</summary>
internal static class Art
{
    public static Vector2 V(float x, float y) => new(x, y);

    /// <summary>A dark outline colour that goes with a fill colour.</summary>
    public static Rgba Ink(Rgba c) => c.Shade(-0.55f);

    /// <summary>A ball-like fill: light from the upper left, darker at the lower right.</summary>
    public static Paint Ball(Vector2 c, float r, Rgba color, float light = 0.45f, float dark = -0.3f) =>
        new RadialGradient(c + new Vector2(-r * 0.35f, -r * 0.4f), r * 1.6f,
            [new ColorStop(0, color.Shade(light)), new ColorStop(0.45f, color), new ColorStop(1, color.Shade(dark))]);

    /// <summary>A top-to-bottom gradient.</summary>
    public static Paint Down(float top, float bottom, Rgba a, Rgba b) => new LinearGradient(V(0, top), V(0, bottom), a, b);

    /// <summary>A left-to-right gradient.</summary>
    public static Paint Across(float left, float right, Rgba a, Rgba b) => new LinearGradient(V(left, 0), V(right, 0), a, b);

    /// <summary>
    /// Fill and outline both derive from the one colour, so recolouring a disc keeps its shading
    /// and edge in step.
    /// </summary>
    public static Circle Disc(Vector2 c, float r, Rgba color, float outline = 3f) =>
        new(c, r) { Fill = Ball(c, r, color), Outline = Ink(color), OutlineWidth = outline };

    public static Circle Flat(Vector2 c, float r, Rgba color) => new(c, r) { Fill = color };

    /// <summary>
    /// Ball is round, so it takes the larger radius: radii 42 and 30 give a gradient radius of 42 ×
    /// 1.6 = 67.2.
    /// </summary>
    public static Ellipse Oval(Vector2 c, Vector2 radii, Rgba color, float outline = 3f) =>
        new(c, radii) { Fill = Ball(c, Math.Max(radii.X, radii.Y), color), Outline = Ink(color), OutlineWidth = outline };

    /// <summary>The soft white shine on a glossy surface.</summary>
    public static Shape Gloss(Vector2 c, Vector2 radii, float rotation = -30f, float alpha = 0.55f) =>
        new Group([new Ellipse(Vector2.Zero, radii) { Fill = Rgba.White.WithAlpha(alpha) }]) { Offset = c, Rotation = rotation };

    /// <summary>A soft shadow on the ground under an object.</summary>
    public static Ellipse Shadow(Vector2 c, Vector2 radii) => new(c, radii) { Fill = Rgba.Black.WithAlpha(0.22f) };

    /// <summary>A leaf: a pointed oval along its angle (degrees, clockwise), with a vein.</summary>
    public static Shape Leaf(Vector2 at, float length, float width, float angle, Rgba color) =>
        new Group(
        [
            new Polygon(LeafPoints(length, width)) { Fill = Across(-width, width, color.Shade(0.25f), color.Shade(-0.15f)), Outline = Ink(color), OutlineWidth = 2f },
            new Line(V(0, 0), V(0, -length * 0.8f), 1.5f) { Fill = color.Shade(-0.35f) },
        ])
        { Offset = at, Rotation = angle };

    /// <summary>
    /// Traces the outline from the base at (0, 0) up one side to the tip at (0, -length) and down
    /// the other, so the polygon never crosses itself.
    /// </summary>
    private static Vector2[] LeafPoints(float length, float width)
    {
        var pts = new List<Vector2>();
        const int n = 10;
        // Both ends are included, giving 11 points. At t = 0.5 the sine is 1, so width is half of
        // the leaf's full breadth.
        for (var i = 0; i <= n; i++)
        {
            var t = i / (float)n;
            pts.Add(V(width * MathF.Sin(t * MathF.PI), -length * t));
        }
        // Skips both ends, because the base and tip are already in the list; repeating them would
        // double those corners.
        for (var i = n - 1; i > 0; i--)
        {
            var t = i / (float)n;
            pts.Add(V(-width * MathF.Sin(t * MathF.PI), -length * t));
        }
        return pts.ToArray();
    }

    /// <summary>Points of a star with n tips.</summary>
    public static Vector2[] StarPoints(Vector2 c, float outer, float inner, int n, float rotation = -90f)
    {
        var pts = new Vector2[n * 2];
        for (var i = 0; i < n * 2; i++)
        {
            // Tips and notches alternate every 180 / n degrees: 45 for four tips. The default -90
            // puts the first tip at the top, since y grows downward.
            var a = (rotation + i * 180f / n) * MathF.PI / 180f;
            var r = i % 2 == 0 ? outer : inner;
            pts[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return pts;
    }

    /// <summary>Points of a regular polygon.</summary>
    public static Vector2[] RegularPoints(Vector2 c, float r, int n, float rotation = -90f)
    {
        var pts = new Vector2[n];
        for (var i = 0; i < n; i++)
        {
            // Corners are 360 / n degrees apart, the first at the top by default.
            var a = (rotation + i * 360f / n) * MathF.PI / 180f;
            pts[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return pts;
    }

    /// <summary>Points along an arc (degrees, 0 = right, clockwise on screen).</summary>
    public static IEnumerable<Vector2> Arc(Vector2 c, Vector2 radii, float from, float to, int steps = 16)
    {
        // Yields steps + 1 points, both ends included, so steps must be at least 1. From 180 to
        // 360 the arc runs from the left over the top to the right.
        for (var i = 0; i <= steps; i++)
        {
            var a = (from + (to - from) * i / steps) * MathF.PI / 180f;
            yield return c + new Vector2(MathF.Cos(a) * radii.X, MathF.Sin(a) * radii.Y);
        }
    }

    /// <summary>A four-pointed sparkle.</summary>
    public static Shape Sparkle(Vector2 c, float r, Rgba color) =>
        new Polygon(StarPoints(c, r, r * 0.22f, 4)) { Fill = color };

    /// <summary>A cute face: two eyes with shine, rosy cheeks and a smile, centred at c for a head of radius r.</summary>
    public static IEnumerable<Shape> Face(Vector2 c, float r, Mood mood = Mood.Smile, Rgba? eyeColor = null)
    {
        var eye = eyeColor ?? Rgba.Hex("#2a1b2e");
        // Sizes and offsets are fractions of r, so the face keeps its proportions at any head
        // size.
        var dx = r * 0.36f;
        var ey = c.Y - r * 0.05f;
        // Sleepy eyes are flat lines without shine; the other moods share the open eyes below.
        if (mood == Mood.Sleepy)
        {
            yield return new Line(V(c.X - dx - r * 0.12f, ey), V(c.X - dx + r * 0.12f, ey), r * 0.07f) { Fill = eye };
            yield return new Line(V(c.X + dx - r * 0.12f, ey), V(c.X + dx + r * 0.12f, ey), r * 0.07f) { Fill = eye };
        }
        else
        {
            foreach (var x in new[] { c.X - dx, c.X + dx })
            {
                yield return new Ellipse(V(x, ey), V(r * 0.11f, r * 0.15f)) { Fill = eye };
                // The shine shifts to the upper left in both eyes rather than mirroring, which
                // agrees with the light in Ball.
                yield return new Circle(V(x - r * 0.035f, ey - r * 0.06f), r * 0.045f) { Fill = Rgba.White };
            }
        }
        yield return new Ellipse(V(c.X - dx * 1.45f, ey + r * 0.25f), V(r * 0.13f, r * 0.08f)) { Fill = Rgba.Hex("#ff6f8a").WithAlpha(0.45f) };
        yield return new Ellipse(V(c.X + dx * 1.45f, ey + r * 0.25f), V(r * 0.13f, r * 0.08f)) { Fill = Rgba.Hex("#ff6f8a").WithAlpha(0.45f) };
        var my = c.Y + r * 0.3f;
        switch (mood)
        {
            case Mood.Smile:
            case Mood.Sleepy:
                // Angles 20 to 160 pass through 90, the lowest point on screen, so the curve turns
                // up at its ends.
                yield return new Line(Arc(V(c.X, my - r * 0.1f), V(r * 0.2f, r * 0.14f), 20, 160, 10).ToArray(), r * 0.06f) { Fill = eye };
                break;
            case Mood.Grin:
                // As a polygon the half ellipse closes along its flat upper edge, making an open
                // mouth.
                yield return new Polygon(Arc(V(c.X, my - r * 0.06f), V(r * 0.22f, r * 0.2f), 0, 180, 12).ToArray()) { Fill = Rgba.Hex("#8a2a3a"), Outline = eye, OutlineWidth = r * 0.04f };
                break;
            case Mood.Stern:
                yield return new Line(V(c.X - r * 0.16f, my), V(c.X + r * 0.16f, my), r * 0.06f) { Fill = eye };
                // The brow's inner end is 0.07 r lower than its outer end, which makes the frown;
                // the next line mirrors it.
                yield return new Line(V(c.X - dx - r * 0.15f, ey - r * 0.25f), V(c.X - dx + r * 0.12f, ey - r * 0.18f), r * 0.06f) { Fill = eye };
                yield return new Line(V(c.X + dx + r * 0.15f, ey - r * 0.25f), V(c.X + dx - r * 0.12f, ey - r * 0.18f), r * 0.06f) { Fill = eye };
                break;
            case Mood.Oh:
                yield return new Ellipse(V(c.X, my), V(r * 0.08f, r * 0.1f)) { Fill = eye };
                break;
        }
    }

    /// <summary>
    /// ToArray runs a lazy sequence such as Face here, once, so the recipe gets finished shapes.
    /// </summary>
    public static PictureRecipe Picture(string name, int w, int h, IEnumerable<Shape> layers) => new(name, w, h, layers.ToArray());

    /// <summary>A colour between two by t (0..1).</summary>
    public static Rgba Mix(Rgba a, Rgba b, float t) => Rgba.Lerp(a, b, t);

    /// <summary>A colour from hue (0..360), saturation and value.</summary>
    public static Rgba Hsv(float h, float s, float v)
    {
        // The remainder keeps the sign in C#, hence the added 360: -30 becomes 330, then sector
        // 5.5. The result stays from 0 to below 6.
        h = ((h % 360) + 360) % 360 / 60f;
        var c = v * s;
        // The second strongest channel rises and falls between neighbouring sectors. Hue 120 at
        // full saturation and value gives sector 2, c = 1 and x = 0: pure green.
        var x = c * (1 - MathF.Abs(h % 2 - 1));
        var (r, g, b) = (int)h switch
        {
            0 => (c, x, 0f),
            1 => (x, c, 0f),
            2 => (0f, c, x),
            3 => (0f, x, c),
            4 => (x, 0f, c),
            _ => (c, 0f, x),
        };
        // Lifts the three channels equally so that the strongest equals v; with s = 0 they are all
        // v, a grey.
        var m = v - c;
        return new Rgba(r + m, g + m, b + m);
    }
}

/// <summary>
/// Chosen by the caller of Face. Sleepy alters the eyes and keeps the Smile mouth, Stern adds
/// brows, and the rest differ in the mouth alone.
/// </summary>
internal enum Mood
{
    Smile,
    Grin,
    Stern,
    Oh,
    Sleepy,
}
