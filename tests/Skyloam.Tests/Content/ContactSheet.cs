/*
 * Draws a list of picture recipes into one image for viewing. Render first fills the whole sheet
 * with an opaque backing, then rasterizes each recipe, shrinks or enlarges it to fit its cell, and
 * blends it over the backing. Cells run left to right, then down, in list order.
 */
using Skyloam.Platform.Pictures;
using Skyloam.Platform.Services;

namespace Skyloam.Tests.Content;

/// <summary>Lays pictures out on a grid, each scaled into a cell over a sky-coloured backing, for looking at the art.</summary>
internal static class ContactSheet
{
    public static RgbaImage Render(IReadOnlyList<PictureRecipe> recipes, int cell = 128, int columns = 12, bool checker = false)
    {
        // Rounds up: 13 recipes in 12 columns give (13 + 11) / 12 = 2 rows. An empty list gives 0,
        // which the next lines raise to one row of plain backing.
        var rows = (recipes.Count + columns - 1) / columns;
        var w = columns * cell;
        var h = Math.Max(1, rows) * cell;
        var px = new byte[w * h * 4];
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var i = (y * w + x) * 4;
                var dark = checker && ((x / 16 + y / 16) % 2 == 0);
                px[i] = (byte)(dark ? 30 : 18);
                px[i + 1] = (byte)(dark ? 40 : 28);
                px[i + 2] = (byte)(dark ? 90 : 74);
                px[i + 3] = 255;
            }
        }
        for (var n = 0; n < recipes.Count; n++)
        {
            var r = recipes[n];
            var src = PictureRasterizer.Rasterize(r);
            // The smaller ratio keeps the proportions and leaves about 3 pixels free on each side.
            // A 256 by 128 picture in a 128 cell scales by 122 / 256 to 122 by 61.
            var scale = Math.Min((cell - 6f) / r.Width, (cell - 6f) / r.Height);
            var dw = Math.Max(1, (int)(r.Width * scale));
            var dh = Math.Max(1, (int)(r.Height * scale));
            var ox = n % columns * cell + (cell - dw) / 2;
            var oy = n / columns * cell + (cell - dh) / 2;
            for (var y = 0; y < dh; y++)
            {
                for (var x = 0; x < dw; x++)
                {
                    // Box-average the source pixels that fall in this cell pixel.
                    int sx0 = (int)(x / scale), sx1 = Math.Max(sx0 + 1, (int)((x + 1) / scale));
                    int sy0 = (int)(y / scale), sy1 = Math.Max(sy0 + 1, (int)((y + 1) / scale));
                    float cr = 0, cg = 0, cb = 0, ca = 0;
                    var count = 0;
                    for (var sy = sy0; sy < Math.Min(sy1, r.Height); sy++)
                    {
                        for (var sx = sx0; sx < Math.Min(sx1, r.Width); sx++)
                        {
                            var j = (sy * r.Width + sx) * 4;
                            var a = src[j + 3] / 255f;
                            // Colours are weighted by alpha so that transparent pixels do not tint
                            // the average: one opaque red and one clear pixel give full red at
                            // alpha 0.5.
                            cr += src[j] * a;
                            cg += src[j + 1] * a;
                            cb += src[j + 2] * a;
                            ca += a;
                            count++;
                        }
                    }
                    // The box can fall outside the source or be wholly transparent; skipping it
                    // keeps the backing and avoids dividing by zero.
                    if (count == 0 || ca <= 0)
                        continue;
                    var alpha = ca / count;
                    var d = ((oy + y) * w + ox + x) * 4;
                    // Dividing by ca undoes the weighting before the blend. Red 255 at alpha 0.5
                    // over 18 gives 136. The sheet's own alpha stays 255.
                    px[d] = (byte)(cr / ca * alpha + px[d] * (1 - alpha));
                    px[d + 1] = (byte)(cg / ca * alpha + px[d + 1] * (1 - alpha));
                    px[d + 2] = (byte)(cb / ca * alpha + px[d + 2] * (1 - alpha));
                }
            }
        }
        return new RgbaImage(w, h, px);
    }
}
