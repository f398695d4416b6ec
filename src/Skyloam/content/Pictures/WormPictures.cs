/*
 * Builds the worm games' pictures as shape lists that All yields lazily under their names. Simple
 * pictures are written in place and the others come from a builder each, with Gauge serving two
 * pictures through different zone limits. The builders share no state and draw back to front in
 * canvas pixels, y growing downwards, so sizes in All and coordinates below belong together.
 */
using System.Numerics;
using Skyloam.Platform.Pictures;
using static Skyloam.Art;

namespace Skyloam;

/// <summary>
/// The worm games: the race worm in its headband, the sand mound the worms start in, the gauges with
/// their fall, short and long zones, the gauge's bar, the worm planet with its race flag, the cage and
/// the little creature pacing in it.
/// </summary>
internal static class WormPictures
{
    public static IEnumerable<PictureRecipe> All()
    {
        yield return Picture("worm_race", 160, 96, RaceWorm());
        yield return Picture("worm_sand", 160, 64,
        [
            new Ellipse(V(80, 44), V(74, 20)) { Fill = Down(24, 64, "#f0d79a", "#c49a56"), Outline = "#8a6a34", OutlineWidth = 3 },
            Flat(V(50, 38), 4, "#fff1c8"), Flat(V(96, 34), 3, "#fff1c8"), Flat(V(120, 46), 3, "#a88046"),
        ]);
        // The arguments are the lower limits of the short and long zones on a scale of 0 to 100.
        // The race gauge leaves a larger red zone and narrower yellow and green ones.
        yield return Picture("worm_gauge_fruit", 48, 256, Gauge(30, 70));
        yield return Picture("worm_gauge_race", 48, 256, Gauge(60, 80));
        yield return Picture("worm_gauge_bar", 32, 128,
        [
            new RoundedRect(V(2, 2), V(28, 124), 10) { Fill = Across(2, 30, "#fff6c0", "#ffb830"), Outline = "#a86a10", OutlineWidth = 2 },
        ]);
        yield return Picture("worm_planet", 192, 192, Planet());
        yield return Picture("worm_cage", 160, 160, CageBars());
        yield return Picture("cage_creature", 96, 96, Creature());
    }

    private static IEnumerable<Shape> RaceWorm()
    {
        Rgba body = "#ff9a4a";
        var list = new List<Shape> { Shadow(V(80, 88), V(62, 6)) };
        // Segments are 22 pixels apart with radii from 16 down to 13.6, so each overlaps the one
        // before it. The sine lifts the middle of the body: the third segment sits at (72, 54)
        // while the first is at y 62. The head comes after the loop, over the last segment.
        for (var i = 0; i < 5; i++)
        {
            var x = 28 + i * 22f;
            var y = 62 - MathF.Sin(i * 0.9f) * 8;
            list.Add(Disc(V(x, y), 16 - i * 0.6f, i % 2 == 0 ? body : body.Shade(-0.1f), 2.5f));
            list.Add(new Line([V(x - 6, y - 10), V(x + 6, y - 10)], 3) { Fill = body.Shade(0.35f) });
        }
        list.Add(Disc(V(130, 46), 22, body));
        list.AddRange(Face(V(132, 48), 20, Mood.Grin));
        // A red headband with its knot flying behind.
        list.Add(new RoundedRect(V(108, 30), V(44, 8), 4) { Fill = "#e8344a", Outline = "#8a1a28", OutlineWidth = 2 });
        list.Add(new Polygon([V(110, 32), V(94, 24), V(98, 36)]) { Fill = "#e8344a", Outline = "#8a1a28", OutlineWidth = 2 });
        return list;
    }

    /// <summary>A tall frame with the red fall zone below <paramref name="shortFrom"/>, yellow short jumps and green long jumps.</summary>
    private static IEnumerable<Shape> Gauge(float shortFrom, float longFrom)
    {
        const float top = 8, bottom = 248, h = bottom - top;
        // Turns a value from 0 to 100 into a row, upside down because y grows downwards: 0 gives
        // 248, 30 gives 176, 70 gives 80 and 100 gives 8. The zone heights are differences of
        // these rows, so shortFrom must lie above 0 and below longFrom, and longFrom below 100.
        float Y(float value) => bottom - h * value / 100f;
        return
        [
            new RoundedRect(V(4, 4), V(40, 248), 14) { Fill = "#1c2450", Outline = "#f4f0ff", OutlineWidth = 4 },
            new RoundedRect(V(10, Y(shortFrom)), V(28, bottom - Y(shortFrom)), 6) { Fill = Rgba.Lerp("#ff5a5a", "#1c2450", 0.45f) },
            new RoundedRect(V(10, Y(longFrom)), V(28, Y(shortFrom) - Y(longFrom)), 4) { Fill = Rgba.Lerp("#ffd84a", "#1c2450", 0.45f) },
            new RoundedRect(V(10, top), V(28, Y(longFrom) - top), 6) { Fill = Rgba.Lerp("#6ae06a", "#1c2450", 0.45f) },
            new Line([V(6, Y(shortFrom)), V(42, Y(shortFrom))], 3) { Fill = "#ffffff" },
            new Line([V(6, Y(longFrom)), V(42, Y(longFrom))], 3) { Fill = "#ffffff" },
        ];
    }

    private static IEnumerable<Shape> Planet()
    {
        // The centre is 8 pixels below the canvas middle to make room for the flag. The pole's
        // foot at y 36 lies just inside the planet's top at 34. The flag is 4 by 2 cells of 10 by
        // 13 pixels; the dark ones alternate and the white ones are the flag itself.
        var c = V(96, 104);
        return
        [
            new Circle(c, 70) { Fill = Ball(c, 70, "#c08a4a", 0.35f, -0.35f), Outline = "#5a3a1a", OutlineWidth = 4 },
            Oval(V(70, 90), V(14, 9), "#9a6a34", 2), Oval(V(120, 128), V(18, 10), "#9a6a34", 2), Oval(V(128, 80), V(8, 6), "#9a6a34", 2),
            // Worm holes and a chequered race flag on top.
            Oval(V(84, 140), V(10, 6), "#3a2410", 0), Oval(V(112, 104), V(8, 5), "#3a2410", 0),
            new Line([V(96, 36), V(96, -4 + 8)], 4) { Fill = "#f4f0ff" },
            new RoundedRect(V(98, 4), V(40, 26), 2) { Fill = Rgba.White, Outline = "#202020", OutlineWidth = 2 },
            new RoundedRect(V(98, 4), V(10, 13), 0) { Fill = "#202020" }, new RoundedRect(V(118, 4), V(10, 13), 0) { Fill = "#202020" },
            new RoundedRect(V(108, 17), V(10, 13), 0) { Fill = "#202020" }, new RoundedRect(V(128, 17), V(10, 13), 0) { Fill = "#202020" },
        ];
    }

    private static IEnumerable<Shape> CageBars()
    {
        // Base and dome both span x 12 to 148. Nothing is painted between the bars, so whatever
        // lies behind the cage shows through.
        var list = new List<Shape>
        {
            Shadow(V(80, 150), V(66, 7)),
            new RoundedRect(V(12, 138), V(136, 14), 6) { Fill = Down(138, 152, "#d8b070", "#8a6630"), Outline = "#4a3418", OutlineWidth = 3 },
            new Polygon([.. Arc(V(80, 40), V(68, 32), 180, 360, 16)]) { Fill = (Rgba)"#d8b070", Outline = "#4a3418", OutlineWidth = 3 },
        };
        // Seven bars from x 20 to 140 run from the dome's flat lower edge at y 40 to the top of
        // the base at 138.
        for (var i = 0; i < 7; i++)
            list.Add(new Line([V(20 + i * 20, 40), V(20 + i * 20, 138)], 4) { Fill = "#e8d8b0" });
        list.Add(new Circle(V(80, 6), 6) { Fill = "#e8d8b0", Outline = "#4a3418", OutlineWidth = 2 });
        return list;
    }

    /// <summary>A round, fluffy little creature walking to the right.</summary>
    private static IEnumerable<Shape> Creature()
    {
        // The feet come before the body, which hides their tops, and the ears after it. The face
        // is centred 8 pixels right of the body's middle, which makes the creature look where it
        // walks.
        Rgba fur = "#b8a0f0";
        var list = new List<Shape>
        {
            Shadow(V(48, 88), V(30, 5)),
            Oval(V(34, 84), V(8, 6), fur.Shade(-0.2f), 2), Oval(V(62, 84), V(8, 6), fur.Shade(-0.2f), 2),
            new Circle(V(48, 56), 30) { Fill = Ball(V(48, 56), 30, fur, 0.4f, -0.3f), Outline = Ink(fur), OutlineWidth = 3 },
            Oval(V(30, 26), V(7, 12), fur, 2), Oval(V(64, 26), V(7, 12), fur, 2),
        };
        list.AddRange(Face(V(56, 54), 18, Mood.Smile));
        return list;
    }
}
