/*
 * Turns a recipe into bytes in three steps. Flatten walks the nested groups and lists the plain
 * shapes in drawing order, each with its accumulated matrix, tint and opacity; Draw then blends
 * them one after another into a float buffer; a last loop converts that buffer to bytes. List
 * order is what puts later layers on top. BleedEdges is a separate pass over finished
 * straight-alpha bytes, which the rasterizing methods do not call.
 */
using System.Numerics;

namespace Skyloam.Platform.Pictures;

/// <summary>
/// Draws a picture recipe into an RGBA8 buffer (rows top to bottom). Each shape is evaluated as a signed
/// distance per pixel centre, which gives about one pixel of smooth edge: antialiasing without supersampling.
/// Layers are composed with "over" in premultiplied colour.
/// </summary>
public static class PictureRasterizer
{
    /// <summary>
    /// ToLocal is the inverse of ToPicture, and Scale converts distances measured in the shape's
    /// own space to picture pixels.
    /// </summary>
    private readonly record struct Placed(Shape Shape, Matrix3x2 ToPicture, Matrix3x2 ToLocal, float Scale, Rgba Tint, float Opacity);

    /// <summary>Returns Width × Height × 4 bytes; straight alpha unless premultiplied is asked for.</summary>
    public static byte[] Rasterize(PictureRecipe recipe, bool premultiplied = false)
    {
        ArgumentNullException.ThrowIfNull(recipe);
        var bytes = new byte[recipe.Width * recipe.Height * 4];
        Rasterize(recipe, bytes, null, premultiplied);
        return bytes;
    }

    /// <summary>
    /// Draws into the given buffer (at least Width × Height × 4 bytes), working in <paramref name="scratch"/> when it is
    /// large enough (Width × Height × 4 floats; it is cleared here), so that a caller drawing many pictures reuses
    /// its buffers. Returns the scratch buffer used, to pass again next time.
    /// </summary>
    public static float[] Rasterize(PictureRecipe recipe, byte[] bytes, float[]? scratch, bool premultiplied = false)
    {
        ArgumentNullException.ThrowIfNull(recipe);
        int w = recipe.Width, h = recipe.Height;
        if (bytes.Length < w * h * 4)
            throw new ArgumentException("the buffer is smaller than the picture", nameof(bytes));
        float[] acc;
        if (scratch is not null && scratch.Length >= w * h * 4)
        {
            acc = scratch;
            // Blend reads what is already in the buffer, so leftovers of an earlier picture would
            // show through; only the part this picture uses is cleared.
            Array.Clear(acc, 0, w * h * 4);
        }
        else
        {
            acc = new float[w * h * 4];
        }
        var placed = new List<Placed>();
        Flatten(recipe.Layers, Matrix3x2.Identity, Rgba.White, 1f, placed);
        foreach (var item in placed)
            Draw(item, acc, w, h);

        for (var i = 0; i < w * h; i++)
        {
            var a = Math.Clamp(acc[i * 4 + 3], 0f, 1f);
            float r = acc[i * 4], g = acc[i * 4 + 1], b = acc[i * 4 + 2];
            // Undoes the premultiplication: half-covered white is held as 0.5 in all four channels
            // and becomes 255, 255, 255, 128. Zero alpha is kept out of the division.
            if (!premultiplied)
            {
                if (a > 0)
                {
                    r /= a;
                    g /= a;
                    b /= a;
                }
                else
                {
                    r = g = b = 0;
                }
            }
            bytes[i * 4] = ToByte(r);
            bytes[i * 4 + 1] = ToByte(g);
            bytes[i * 4 + 2] = ToByte(b);
            bytes[i * 4 + 3] = ToByte(a);
        }
        return acc;
    }

    /// <summary>
    /// Gives fully transparent pixels next to the drawing the colour of their drawn neighbours (alpha stays 0),
    /// so that filtering a straight-alpha texture does not darken the edges.
    /// </summary>
    public static void BleedEdges(byte[] rgba, int width, int height, int passes = 2)
    {
        var filled = new bool[width * height];
        for (var i = 0; i < filled.Length; i++)
            filled[i] = rgba[i * 4 + 3] > 0;
        // New colours wait here until the scan ends, so a pass reads only pixels filled before it
        // began and the colour spreads one pixel per pass, evenly in all directions.
        var next = new List<(int Index, byte R, byte G, byte B)>();
        for (var pass = 0; pass < passes; pass++)
        {
            next.Clear();
            for (var y = 0; y < height; y++)
            {
                for (var x = 0; x < width; x++)
                {
                    var i = y * width + x;
                    if (filled[i])
                        continue;
                    int r = 0, g = 0, b = 0, n = 0;
                    void Take(int j)
                    {
                        if (!filled[j])
                            return;
                        r += rgba[j * 4];
                        g += rgba[j * 4 + 1];
                        b += rgba[j * 4 + 2];
                        n++;
                    }
                    if (x > 0) Take(i - 1);
                    if (x < width - 1) Take(i + 1);
                    if (y > 0) Take(i - width);
                    if (y < height - 1) Take(i + width);
                    if (n > 0)
                        next.Add((i, (byte)(r / n), (byte)(g / n), (byte)(b / n)));
                }
            }
            // Nothing was added, so later passes would find nothing either, as with a fully opaque
            // or fully empty picture.
            if (next.Count == 0)
                break;
            foreach (var (i, r, g, b) in next)
            {
                rgba[i * 4] = r;
                rgba[i * 4 + 1] = g;
                rgba[i * 4 + 2] = b;
                filled[i] = true;
            }
        }
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    private static void Flatten(IReadOnlyList<Shape> layers, Matrix3x2 toPicture, Rgba tint, float opacity, List<Placed> into)
    {
        foreach (var layer in layers)
        {
            if (layer is Group g)
            {
                // Row-vector order: the leftmost matrix applies first, and the parent's comes
                // last. With scale 2 and offset (10, 0), the point (3, 0) lands on (16, 0) in the
                // parent's space.
                var local = Matrix3x2.CreateScale(g.Scale) * Matrix3x2.CreateRotation(g.Rotation * MathF.PI / 180f) * Matrix3x2.CreateTranslation(g.Offset);
                Flatten(g.Layers, local * toPicture, tint * g.Tint, opacity * g.Opacity, into);
                continue;
            }
            // A group scaled to zero on an axis has no inverse and covers no area, so its shapes
            // are left out.
            if (!Matrix3x2.Invert(toPicture, out var inv))
                continue;
            // The square root of the area factor: exact for uniform scaling, a mean otherwise (2
            // by 8 gives 4). The absolute value allows for mirrored groups.
            var scale = MathF.Sqrt(MathF.Abs(toPicture.GetDeterminant()));
            into.Add(new Placed(layer, toPicture, inv, scale, tint, opacity));
        }
    }

    private static void Draw(in Placed item, float[] acc, int w, int h)
    {
        var shape = item.Shape;
        if (shape.Fill is null && (shape.Outline is null || shape.OutlineWidth <= 0))
            return;
        var (lmin, lmax) = shape.Bounds();
        // The outline is centred on the edge, so half its width lies outside the shape's bounds.
        var pad = Math.Max(shape.OutlineWidth, 0) * 0.5f;
        lmin -= new Vector2(pad);
        lmax += new Vector2(pad);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        // Under rotation any of the four corners can become an extreme, so all are transformed.
        foreach (var corner in new[] { lmin, lmax, new Vector2(lmin.X, lmax.Y), new Vector2(lmax.X, lmin.Y) })
        {
            var q = Vector2.Transform(corner, item.ToPicture);
            min = Vector2.Min(min, q);
            max = Vector2.Max(max, q);
        }
        // One extra pixel leaves room for the soft edge. Clamping to the picture gives an empty
        // range, and no drawing, for a shape wholly outside it.
        var x0 = Math.Max(0, (int)MathF.Floor(min.X) - 1);
        var y0 = Math.Max(0, (int)MathF.Floor(min.Y) - 1);
        var x1 = Math.Min(w - 1, (int)MathF.Ceiling(max.X) + 1);
        var y1 = Math.Min(h - 1, (int)MathF.Ceiling(max.Y) + 1);
        var halfOutline = shape.OutlineWidth * item.Scale * 0.5f;

        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var local = Vector2.Transform(new Vector2(x + 0.5f, y + 0.5f), item.ToLocal);
                var d = shape.Distance(local) * item.Scale;
                if (shape.Fill is not null)
                {
                    // Coverage falls from 1 at half a pixel inside the edge, through 0.5 on it, to
                    // 0 at half a pixel outside.
                    var cover = Math.Clamp(0.5f - d, 0f, 1f);
                    if (cover > 0)
                        Blend(acc, (y * w + x) * 4, shape.Fill.At(local) * item.Tint, cover * item.Opacity);
                }
                if (shape.Outline is not null && halfOutline > 0)
                {
                    // The same ramp, measured from the outline's own borders: with a half width of
                    // 1, coverage is full up to 0.5 pixels from the edge, 0.5 at 1 and zero from
                    // 1.5.
                    var cover = Math.Clamp(0.5f - (MathF.Abs(d) - halfOutline), 0f, 1f);
                    if (cover > 0)
                        Blend(acc, (y * w + x) * 4, shape.Outline.At(local) * item.Tint, cover * item.Opacity);
                }
            }
        }
    }

    private static void Blend(float[] acc, int i, Rgba c, float cover)
    {
        var a = Math.Clamp(c.A * cover, 0f, 1f);
        if (a <= 0)
            return;
        // Colours go in multiplied by alpha: half-covered white over opaque black gives 0.5 in
        // each colour and alpha 1.
        var keep = 1f - a;
        acc[i] = c.R * a + acc[i] * keep;
        acc[i + 1] = c.G * a + acc[i + 1] * keep;
        acc[i + 2] = c.B * a + acc[i + 2] * keep;
        acc[i + 3] = a + acc[i + 3] * keep;
    }
}
