/*
 * Builds a fixed set of picture recipes from hand-placed shapes, with All as the entry point and
 * one private method for each motif. Puffs and Box are shared by two pictures each and take what
 * differs as arguments. Shapes are given back to front, so their order decides what covers what.
 * Crashed and LightsOnly both read the Lights table, which keeps the two pictures aligned. Random
 * numbers come from generators with constant seeds, so a rebuild gives the same result.
 */
using System.Numerics;
using Skyloam.Platform.Pictures;
using static Skyloam.Art;

namespace Skyloam;

/// <summary>
/// The UFO crashed on the tree and its blinking lights, two more cloud puffs and the rain under a cloud, the money and
/// vibranium boxes of the main screen, and the sponsor card's poster.
/// </summary>
internal static class UfoPictures
{
    /// <summary>
    /// Holds the same eight names that All yields, in the same order. The two are kept in step by
    /// hand, so a picture added to one must be added to the other.
    /// </summary>
    public static readonly string[] Names = ["ufo_crashed", "ufo_lights", "cloud2", "cloud3", "rain_sheet", "adbox_money", "adbox_vib", "sponsor_card"];

    /// <summary>Where the saucer's rim lights sit, shared by the saucer and its lights.</summary>
    private static readonly (float X, float Y, string Color)[] Lights =
        [(44, 114, "#ffe36e"), (82, 124, "#ff6a8a"), (120, 128, "#6affd0"), (158, 124, "#ff6a8a"), (196, 114, "#ffe36e")];

    public static IEnumerable<PictureRecipe> All()
    {
        // This picture and the next must keep the same size, because the lights use the saucer's
        // coordinates and are meant to lie over it.
        yield return Picture("ufo_crashed", 240, 170, Crashed());
        yield return Picture("ufo_lights", 240, 170, LightsOnly());
        yield return Picture("cloud2", 240, 140, Puffs([(70f, 84f, 40f), (118f, 62f, 50f), (168f, 80f, 38f), (110f, 98f, 34f)]));
        yield return Picture("cloud3", 240, 140, Puffs([(52f, 94f, 28f), (90f, 74f, 38f), (134f, 60f, 44f), (180f, 78f, 36f), (206f, 98f, 24f)]));
        yield return Picture("rain_sheet", 96, 104, RainSheet());
        yield return Picture("adbox_money", 128, 128, Box("#f0a040", "#b86a18", Coin()));
        yield return Picture("adbox_vib", 128, 128, Box("#5a8ae8", "#2f50a8", Gem()));
        yield return Picture("sponsor_card", 520, 520, Poster());
    }

    private static IEnumerable<Shape> Crashed()
    {
        var list = new List<Shape>
        {
            Shadow(V(120, 150), V(100, 12)),
            new Ellipse(V(120, 72), V(46, 42)) { Fill = Rgba.Hex("#9ae0f4").WithAlpha(0.55f), Outline = "#2a6a8a", OutlineWidth = 3 },
            Disc(V(120, 72), 21, "#8ae06a", 2),
        };
        // The face repeats the centre and radius of the green disc above, so the two must be
        // changed together.
        list.AddRange(Face(V(120, 72), 21, Mood.Oh, "#1a3a2a"));
        // The hull comes after the dome and the pilot on purpose: its top edge at y 84 hides the
        // dome's lower part, which reaches down to 114, so the pilot appears to sit inside.
        list.AddRange(new Shape[]
        {
            new Line([V(110, 52), V(100, 40), V(92, 44)], 3) { Fill = "#5ab04a" },
            new Line([V(130, 52), V(136, 40)], 3) { Fill = "#5ab04a" },
            new Circle(V(92, 44), 4) { Fill = "#ffe36e" },
            new Circle(V(136, 39), 4) { Fill = "#ffe36e" },
            new Line([V(132, 40), V(150, 62)], 2) { Fill = Rgba.White.WithAlpha(0.7f) },
            new Ellipse(V(104, 56), V(16, 9)) { Fill = Rgba.White.WithAlpha(0.45f) },
            new Ellipse(V(120, 112), V(112, 28)) { Fill = Down(88, 140, "#e4e8f2", "#7a8094"), Outline = "#3a3e50", OutlineWidth = 3 },
            new Ellipse(V(120, 102), V(100, 10)) { Fill = Rgba.White.WithAlpha(0.35f) },
            // A dent and soot from the landing.
            new Line([V(168, 100), V(180, 110), V(174, 118), V(188, 126)], 3) { Fill = "#3a3e50" },
            new Ellipse(V(60, 120), V(22, 9)) { Fill = Rgba.Hex("#3a3040").WithAlpha(0.35f) },
        });
        // Unlit lamps in grey with radius 7, the same as the coloured discs in LightsOnly, which
        // cover them exactly when the pictures are stacked.
        foreach (var (x, y, _) in Lights) list.Add(new Circle(V(x, y), 7) { Fill = "#70748a" });
        return list;
    }

    private static IEnumerable<Shape> LightsOnly()
    {
        foreach (var (x, y, c) in Lights)
        {
            // Both ends of the gradient use the lamp's own colour and only the alpha falls to 0,
            // so the halo dissolves at radius 13 without a visible edge.
            yield return new Circle(V(x, y), 13) { Fill = new RadialGradient(V(x, y), 13, Rgba.Hex(c).WithAlpha(0.7f), Rgba.Hex(c).WithAlpha(0f)) };
            yield return new Circle(V(x, y), 7) { Fill = c };
        }
    }

    private static IEnumerable<Shape> Puffs((float X, float Y, float R)[] puffs)
    {
        var list = new List<Shape> { new Ellipse(V(124, 118), V(90, 13)) { Fill = Rgba.Hex("#8aa0d0").WithAlpha(0.45f) } };
        // All rims are drawn before any puff. Each is 3 larger than its puff, and the later fills
        // cover the parts inside the cloud, so the rim shows only around the joint outline.
        foreach (var (x, y, r) in puffs) list.Add(new Circle(V(x, y), r + 3) { Fill = "#b8c6e8" });
        foreach (var (x, y, r) in puffs)
            list.Add(new Circle(V(x, y), r) { Fill = new RadialGradient(V(x - r * 0.3f, y - r * 0.4f), r * 1.5f, Rgba.White, Rgba.Hex("#d4def5")) });
        return list;
    }

    private static IEnumerable<Shape> RainSheet()
    {
        // The constant seed only affects the opacity of the drops, from 0.45 up to 0.85; their
        // places come from the arithmetic below.
        var rng = new Random(7);
        for (int i = 0; i < 16; i++)
        {
            // Multiplying and taking the remainder scatters the drops without clumps: i = 1 gives
            // (45, 27) and i = 3 gives (39, 73). x stays within 8 to 87 and y within 4 to 81, so a
            // streak ending 4 left and 18 lower still fits the 96 by 104 picture.
            float x = 8 + (i * 37) % 80, y = 4 + (i * 23) % 78;
            float a = 0.45f + 0.4f * (float)rng.NextDouble();
            yield return new Line([V(x, y), V(x - 4, y + 18)], 3) { Fill = Rgba.Hex("#bfe6ff").WithAlpha(a) };
        }
    }

    /// <summary>
    /// The contents are drawn in the box's own coordinates around x 64 and raised by 6. They come
    /// after the lid and the ribbon, so they overlap the lid: the coin's lower edge ends at y 44,
    /// below the lid's top at 36.
    /// </summary>
    private static IEnumerable<Shape> Box(Rgba body, Rgba dark, IEnumerable<Shape> inside) =>
    [
        Shadow(V(64, 116), V(46, 7)),
        new RoundedRect(V(16, 50), V(96, 62), 10) { Fill = Down(50, 112, body, dark), Outline = Ink(dark), OutlineWidth = 3 },
        new RoundedRect(V(10, 36), V(108, 24), 8) { Fill = Down(36, 60, body.Shade(0.25f), body), Outline = Ink(dark), OutlineWidth = 3 },
        new RoundedRect(V(56, 36), V(16, 76), 3) { Fill = "#ffe07a" },
        new Group([.. inside]) { Offset = V(0, -6) },
        // A small play sign: watch to open.
        Disc(V(100, 96), 14, "#ffffff", 2),
        new Polygon([V(95, 88), V(95, 104), V(108, 96)]) { Fill = "#e0503a" },
    ];

    private static IEnumerable<Shape> Coin() =>
    [
        new Circle(V(64, 30), 20) { Fill = Ball(V(64, 30), 20, "#ffd23a"), Outline = "#b07a10", OutlineWidth = 3 },
        new RoundedRect(V(60, 20), V(8, 20), 3) { Fill = "#b07a10" },
    ];

    /// <summary>
    /// Like Coin, this must stay centred on x 64 and near the lid's height, since Box only shifts
    /// it upwards.
    /// </summary>
    private static IEnumerable<Shape> Gem() =>
    [
        new Polygon([V(48, 24), V(80, 24), V(90, 34), V(64, 56), V(38, 34)]) { Fill = Down(24, 56, "#c8f4ff", "#3aa8e0"), Outline = "#1a5a8a", OutlineWidth = 3 },
        new Polygon([V(48, 24), V(58, 34), V(38, 34)]) { Fill = Rgba.White.WithAlpha(0.6f) },
    ];

    /// <summary>A bright travel poster: a rocket over a ringed planet, stars and the sponsor's smile.</summary>
    private static IEnumerable<Shape> Poster()
    {
        // The ring's inner radius of 130 leaves a gap of 20 around the planet. Its outer edge
        // reaches x 506, just inside the card's edge at 510.
        var list = new List<Shape>
        {
            new RoundedRect(V(10, 10), V(500, 500), 40) { Fill = Down(10, 510, "#3a2a90", "#ff8a6a") },
            new Circle(V(360, 330), 110) { Fill = Ball(V(360, 330), 110, "#ffb04a") },
            new Ring(V(360, 330), 130, 146) { Fill = Rgba.Hex("#ffe3a0").WithAlpha(0.8f) },
        };
        var rng = new Random(3);
        // Each star takes three random numbers in the order x, y, size, so adding or swapping a
        // draw changes all the stars after it. The y range of 30 to 250 keeps their centres in the
        // upper half.
        for (int i = 0; i < 22; i++)
            list.Add(Sparkle(V(30 + (float)rng.NextDouble() * 460, 30 + (float)rng.NextDouble() * 220), 4 + (float)rng.NextDouble() * 6, "#fff6c0"));
        // The rocket, leaning up and to the right.
        list.Add(new Group(
        [
            new Polygon([V(0, -90), V(30, -40), V(30, 50), V(-30, 50), V(-30, -40)]) { Fill = Across(-30, 30, "#ffffff", "#c8d0e8"), Outline = "#3a3e60", OutlineWidth = 4 },
            new Polygon([V(0, -90), V(30, -40), V(-30, -40)]) { Fill = "#e0503a", Outline = "#3a3e60", OutlineWidth = 4 },
            Disc(V(0, -5), 16, "#6ad0ff", 4),
            new Polygon([V(-30, 20), V(-56, 60), V(-30, 50)]) { Fill = "#e0503a", Outline = "#3a3e60", OutlineWidth = 3 },
            new Polygon([V(30, 20), V(56, 60), V(30, 50)]) { Fill = "#e0503a", Outline = "#3a3e60", OutlineWidth = 3 },
            new Polygon([V(-18, 52), V(18, 52), V(0, 110)]) { Fill = Down(52, 110, "#fff07a", "#ff6a2a") },
        ]) { Offset = V(170, 250), Rotation = 30 });
        // The rocket is added last and so covers any stars behind it. Its parts are drawn around
        // (0, 0), nose at y -90 and flame tip at 110, so that the group can tilt it by 30 degrees
        // before placing it at (170, 250).
        return list;
    }
}
