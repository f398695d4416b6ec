/*
 * Builds the shape lists for the sky and the things in it. All yields the recipes lazily and calls
 * one builder per picture, or per variant where FarPlanet, StarField and Chest take arguments.
 * Most coordinates are fixed canvas pixels with y growing downwards, but Sky takes its stops from
 * WorldBuilder and Heights, and Grass its curve from the planet's radius, so those two follow the
 * world's measures. Shapes are listed back to front. The random layouts use fixed seeds, and a
 * change in the number or order of their draws rearranges whatever is drawn afterwards.
 */
using System.Numerics;
using Skyloam.Platform.Pictures;
using static Skyloam.Art;

namespace Skyloam;

/// <summary>The sky, the stars, the little planet and its grass, far planets, the moon, clouds, chests, black holes and the UFO.</summary>
internal static class WorldPictures
{
    /// <summary>
    /// The two sky colours meet around the dream border: in Sky this one starts 6 world units below
    /// it and DreamSky 12 above, which leaves an 18-unit blend.
    /// </summary>
    public static readonly Rgba EarthSky = "#0d1a4a";
    public static readonly Rgba DreamSky = "#2c1458";

    public static IEnumerable<PictureRecipe> All()
    {
        // The size appears twice because the builder needs it too, to fill the canvas and scale
        // its rows; both pairs must agree. Eight pixels of width are enough, since the colour
        // changes only from top to bottom.
        yield return Picture("sky", 8, 1040, Sky(8, 1040));
        yield return Picture("starfield1", 640, 1100, StarField(640, 1100, 1));
        yield return Picture("starfield2", 640, 1100, StarField(640, 1100, 2));
        yield return Picture("star", 64, 64, Star());
        yield return Picture("planet", 900, 900, Planet());
        yield return Picture("grass", 320, 90, Grass());
        yield return Picture("moon", 190, 190, Moon());
        yield return Picture("bgplanet1", 200, 200, FarPlanet("#f0a050", ring: true, bands: false, craters: false));
        yield return Picture("bgplanet2", 200, 200, FarPlanet("#5a8ae0", ring: false, bands: true, craters: false));
        yield return Picture("bgplanet3", 200, 200, FarPlanet("#e07aa8", ring: false, bands: false, craters: true));
        yield return Picture("bgplanet4", 200, 200, FarPlanet("#4ac0b0", ring: true, bands: true, craters: false));
        yield return Picture("cloud", 240, 140, Cloud());
        yield return Picture("chest_wood", 120, 100, Chest("#a0672e", "#5a5a66", false));
        yield return Picture("chest_gold", 120, 100, Chest("#ffc928", "#c2561e", true));
        yield return Picture("blackhole", 256, 256, BlackHole());
        yield return Picture("ufo", 240, 160, Ufo());
    }

    private static IEnumerable<Shape> Sky(int w, int h)
    {
        // Picture rows run from the top of the sky (row 0) down to below the planet.
        float Row(float worldY) => h * (WorldBuilder.SkyTop - worldY) / (WorldBuilder.SkyTop - WorldBuilder.SkyBottom);
        // Row maps SkyTop to 0 and SkyBottom to h, so a height midway between them lands on row
        // 520 of 1040 and becomes stop 0.5 once divided by h. The stops below are listed from top
        // to bottom, which holds as long as SkyTop, border + 12, border - 6, FootY + 10, FootY and
        // SkyBottom descend in that order.
        var border = Heights.ToY(Heights.DreamBorder);
        var top = Row(WorldBuilder.SkyTop);
        yield return new RoundedRect(V(0, 0), V(w, h))
        {
            Fill = new LinearGradient(V(0, top), V(0, h),
            [
                new ColorStop(0, "#3a1a66"),
                new ColorStop(Row(border + 12) / h, DreamSky),
                new ColorStop(Row(border - 6) / h, EarthSky),
                new ColorStop(Row(Heights.FootY + 10) / h, "#0f1e52"),
                new ColorStop(Row(Heights.FootY) / h, "#1b2f6e"),
                new ColorStop(1, "#101a44"),
            ]),
        };
    }

    private static IEnumerable<Shape> StarField(int w, int h, int seed)
    {
        // The generator is created inside the iterator, so reading the shapes again starts the
        // same sequence and gives the same stars. Each star takes its draws in a fixed order:
        // position, size, tint, alpha.
        var rng = new Random(seed * 7919);
        for (var i = 0; i < 110; i++)
        {
            var at = V((float)rng.NextDouble() * w, (float)rng.NextDouble() * h);
            // Cubing the draw favours small stars: 0.5 gives a radius of 1.1, while the largest
            // stay just under 3.2.
            var r = 0.8f + (float)Math.Pow(rng.NextDouble(), 3) * 2.4f;
            var tint = rng.Next(3) switch { 0 => Rgba.Hex("#ffffff"), 1 => Rgba.Hex("#fff1c8"), _ => Rgba.Hex("#c8d8ff") };
            yield return new Circle(at, r) { Fill = tint.WithAlpha(0.35f + (float)rng.NextDouble() * 0.5f) };
        }
    }

    private static IEnumerable<Shape> Star()
    {
        // From back to front: a glow that fades out at the tips of the long rays, the two thin
        // four-pointed stars, and a white core that covers the place where the rays meet.
        var c = V(32, 32);
        return
        [
            new Circle(c, 30) { Fill = new RadialGradient(c, 30, Rgba.Hex("#fff6d0").WithAlpha(0.6f), Rgba.Hex("#fff6d0").WithAlpha(0)) },
            new Polygon(StarPoints(c, 30, 5, 4)) { Fill = "#fffbe8" },
            new Polygon(StarPoints(c, 16, 4, 4, -45)) { Fill = Rgba.Hex("#fffbe8").WithAlpha(0.7f) },
            new Circle(c, 5) { Fill = Rgba.White },
        ];
    }

    private static IEnumerable<Shape> Planet()
    {
        // The disc ends 10 pixels from the canvas edge, and the ring of haze uses 8 of them. The
        // light's centre lies up and to the left of the planet's; the far rim is about 673 pixels
        // from it, 0.89 of the gradient's radius, so the shading there falls between the last two
        // stops.
        var c = V(450, 450);
        const float r = 440;
        var list = new List<Shape>
        {
            new Ring(c, r - 2, r + 8) { Fill = Rgba.Hex("#9ad8ff").WithAlpha(0.25f) },
            new Circle(c, r) { Fill = new RadialGradient(V(330, 250), 760, [new ColorStop(0, "#8fd86a"), new ColorStop(0.35f, "#4fa84a"), new ColorStop(0.7f, "#2f7044"), new ColorStop(0.95f, "#173a2c")]), Outline = "#163a2a", OutlineWidth = 6 },
        };
        // Lakes and meadows.
        foreach (var (x, y, rx, ry, col) in new[]
                 {
                     (260f, 300f, 70f, 34f, "#4aa0d8"), (600f, 420f, 90f, 40f, "#3f90cc"), (380f, 620f, 110f, 44f, "#2f7ab8"),
                     (520f, 230f, 60f, 26f, "#6cc05a"), (200f, 520f, 80f, 36f, "#3a8a46"), (680f, 640f, 70f, 30f, "#2e6a40"),
                 })
            list.Add(new Ellipse(V(x, y), V(rx, ry)) { Fill = Rgba.Hex(col).WithAlpha(0.75f) });
        // Little craters for the charm of a tiny world.
        foreach (var (x, y, cr) in new[] { (330f, 420f, 26f), (700f, 320f, 18f), (480f, 760f, 30f), (150f, 400f, 16f) })
        {
            // The lighter floor is shifted up and left by a fifth of the radius on each axis,
            // about 0.28 in all. With its own 0.7 that makes 0.98, so it stays just inside the
            // dark circle at any size.
            list.Add(new Circle(V(x, y), cr) { Fill = Rgba.Hex("#1f5a36").WithAlpha(0.6f) });
            list.Add(new Circle(V(x - cr * 0.2f, y - cr * 0.2f), cr * 0.7f) { Fill = Rgba.Hex("#5ab05a").WithAlpha(0.5f) });
        }
        // The bright rim of grass along the top, where the tree stands.
        list.Add(new Line(Arc(c, V(r - 8, r - 8), 205, 335, 14).ToArray(), 16) { Fill = "#9be07a" });
        // Lies over the wide stroke as a highlight. Both arcs are centred on 270 degrees, the top,
        // and this one stops 10 degrees earlier at each end.
        list.Add(new Line(Arc(c, V(r - 2, r - 2), 215, 325, 12).ToArray(), 6) { Fill = Rgba.Hex("#d8ffb0").WithAlpha(0.8f) });
        return list;
    }

    /// <summary>
    /// Tufts of grass and a few flowers along the planet's curve: the picture is drawn at the planet's own scale
    /// (100 pixels per world unit), so its base follows the surface; the middle of the base is 5 pixels below the centre.
    /// </summary>
    private static IEnumerable<Shape> Grass()
    {
        const float radius = WorldBuilder.PlanetRadius * PictureRecipe.PixelsPerUnit;
        // Gives the row of the planet's surface under column x: 50 in the middle, and lower on the
        // canvas by roughly 12800 / radius at the two ends. The radius has to be at least 160
        // pixels, or the root of a negative number would make the end points not a number.
        static float Ground(float x) => 50 + (radius - MathF.Sqrt(radius * radius - (x - 160) * (x - 160)));
        var rng = new Random(7);
        // The strip's upper edge runs left to right, 4 pixels above the surface, and its lower
        // edge returns right to left, 8 pixels below it, so the closed outline does not cross
        // itself.
        var soil = Enumerable.Range(0, 33).Select(i => V(i * 10, Ground(i * 10) - 4)).ToList();
        soil.AddRange(Enumerable.Range(0, 33).Select(i => V(320 - i * 10, Ground(320 - i * 10) + 8)));
        var list = new List<Shape> { new Polygon(soil) { Fill = "#5aa846" } };
        for (var i = 0; i < 46; i++)
        {
            // Blades are 6.8 pixels apart with less than 4 of jitter, so they keep their
            // left-to-right order and the last one stays below x 316.
            var x = 6 + i * 6.8f + (float)rng.NextDouble() * 4;
            var edge = MathF.Abs(x - 160) / 160f;
            // Blades shrink towards the ends of the picture: 16 to 38 pixels in the middle, and
            // about 0.4 of that where edge nears 1, so the tuft has no abrupt sides.
            var hgt = (16 + (float)rng.NextDouble() * 22) * (1 - edge * 0.6f);
            // A random tilt of up to 5 pixels, plus an outward lean that grows to about 6 at the
            // ends, as if the blades grew straight out of the round ground.
            var lean = ((float)rng.NextDouble() - 0.5f) * 10 + (x - 160) * 0.04f;
            // Rooted 2 pixels below the surface, inside the soil strip, so no gap shows under a
            // blade.
            var g = Ground(x) + 2;
            var col = rng.Next(3) switch { 0 => Rgba.Hex("#6cc04a"), 1 => Rgba.Hex("#58ad3c"), _ => Rgba.Hex("#8ad65a") };
            list.Add(new Polygon([V(x - 4, g), V(x + lean, g - hgt), V(x + 4, g)]) { Fill = Down(g - hgt, g, col.Shade(0.3f), col.Shade(-0.2f)) });
        }
        foreach (var (x, col) in new[] { (40f, "#ffe36e"), (110f, "#ff9ac0"), (215f, "#ffffff"), (282f, "#ffd24a") })
        {
            // The blossom sits 22 pixels above the ground at its own column; the stem comes first
            // so that the petals cover its tip.
            var y = Ground(x) - 22;
            list.Add(new Line(V(x, y), V(x, Ground(x)), 2) { Fill = "#3f8a30" });
            for (var p = 0; p < 5; p++)
            {
                var a = p * MathF.Tau / 5;
                list.Add(new Circle(V(x + MathF.Cos(a) * 4, y + MathF.Sin(a) * 4), 3.4f) { Fill = col });
            }
            list.Add(new Circle(V(x, y), 2.4f) { Fill = "#e08a20" });
        }
        return list;
    }

    private static IEnumerable<Shape> Moon()
    {
        var c = V(95, 95);
        return
        [
            new Circle(c, 92) { Fill = new RadialGradient(c, 92, Rgba.Hex("#fff4c0").WithAlpha(0.35f), Rgba.Hex("#fff4c0").WithAlpha(0)) },
            new Circle(c, 76) { Fill = Ball(c, 76, "#efe6c8", 0.3f, -0.35f), Outline = "#8a7e5a", OutlineWidth = 3 },
            new Circle(V(70, 70), 16) { Fill = Rgba.Hex("#b8ab84").WithAlpha(0.7f) },
            new Circle(V(118, 104), 22) { Fill = Rgba.Hex("#b8ab84").WithAlpha(0.7f) },
            new Circle(V(80, 124), 10) { Fill = Rgba.Hex("#b8ab84").WithAlpha(0.7f) },
            new Circle(V(122, 62), 8) { Fill = Rgba.Hex("#b8ab84").WithAlpha(0.7f) },
        ];
    }

    private static IEnumerable<Shape> FarPlanet(string hex, bool ring, bool bands, bool craters)
    {
        Rgba color = hex;
        var c = V(100, 100);
        var list = new List<Shape>();
        // The whole ring goes in first, so the planet hides the part that crosses it. Scaling
        // makes it 97 pixels from centre to side but 25 from centre to top, which still fits the
        // 200-pixel canvas after the tilt.
        if (ring)
            list.Add(new Group([new Ring(Vector2.Zero, 62, 72) { Fill = color.Shade(0.35f).WithAlpha(0.7f) }]) { Offset = c, Scale = V(1.35f, 0.35f), Rotation = -18 });
        list.Add(new Circle(c, 54) { Fill = Ball(c, 54, color, 0.35f, -0.45f) });
        // The half-widths of 50 and 52 are just under the disc's own at those rows, about 50.9 at
        // y 82 and 53 at y 110, so the bands do not stick out.
        if (bands)
        {
            list.Add(new Ellipse(V(100, 82), V(50, 6)) { Fill = color.Shade(0.3f).WithAlpha(0.6f) });
            list.Add(new Ellipse(V(100, 110), V(52, 8)) { Fill = color.Shade(-0.25f).WithAlpha(0.6f) });
        }
        if (craters)
        {
            list.Add(new Circle(V(84, 86), 10) { Fill = color.Shade(-0.3f).WithAlpha(0.6f) });
            list.Add(new Circle(V(118, 112), 14) { Fill = color.Shade(-0.3f).WithAlpha(0.6f) });
            list.Add(new Circle(V(110, 74), 6) { Fill = color.Shade(-0.3f).WithAlpha(0.6f) });
        }
        // Offset, Scale and Rotation have to equal those of the ring behind the planet, or the
        // halves come apart. The outline runs along the outer arc and back along the inner one.
        if (ring)
        {
            // The front half of the ring passes over the planet.
            list.Add(new Group([new Polygon(Arc(Vector2.Zero, V(72, 72), 0, 180, 20).Concat(Arc(Vector2.Zero, V(62, 62), 180, 0, 20)).ToArray()) { Fill = color.Shade(0.35f).WithAlpha(0.7f) }])
                { Offset = c, Scale = V(1.35f, 0.35f), Rotation = -18 });
        }
        return list;
    }

    private static IEnumerable<Shape> Cloud()
    {
        Rgba white = "#f6f8ff";
        var puffs = new[] { (60f, 88f, 36f), (104f, 66f, 46f), (150f, 74f, 40f), (190f, 92f, 30f), (120f, 100f, 36f) };
        var list = new List<Shape> { new Ellipse(V(122, 116), V(92, 14)) { Fill = Rgba.Hex("#8aa0d0").WithAlpha(0.45f) } };
        // All rims are painted before any puff. In a single loop a later puff's rim would cut
        // across its neighbour; this way the darker edge shows just around the whole cloud.
        foreach (var (x, y, r) in puffs)
            list.Add(new Circle(V(x, y), r + 3) { Fill = "#b8c6e8" });
        foreach (var (x, y, r) in puffs)
            list.Add(new Circle(V(x, y), r) { Fill = new RadialGradient(V(x - r * 0.3f, y - r * 0.4f), r * 1.5f, Rgba.White, Rgba.Hex("#d4def5")) });
        list.Add(new RoundedRect(V(48, 92), V(150, 26), 13) { Fill = Down(92, 118, white, "#d4def5") });
        return list;
    }

    /// <summary>
    /// The colours and the golden flag are independent: outlines and shading derive from wood and
    /// metal, while the flag picks the lock's colour and chooses between gems with sparkles and
    /// lines of wood grain.
    /// </summary>
    private static IEnumerable<Shape> Chest(Rgba wood, Rgba metal, bool golden)
    {
        var list = new List<Shape>
        {
            Shadow(V(60, 94), V(50, 6)),
            new RoundedRect(V(10, 42), V(100, 50), 6) { Fill = Down(42, 92, wood.Shade(0.1f), wood.Shade(-0.3f)), Outline = Ink(wood), OutlineWidth = 3 },
            new Polygon([.. Arc(V(60, 44), V(50, 30), 180, 360, 16)]) { Fill = Down(14, 44, wood.Shade(0.35f), wood), Outline = Ink(wood), OutlineWidth = 3 },
            new RoundedRect(V(22, 14), V(12, 78)) { Fill = metal, Outline = Ink(metal), OutlineWidth = 2 },
            new RoundedRect(V(86, 14), V(12, 78)) { Fill = metal, Outline = Ink(metal), OutlineWidth = 2 },
            new Line(V(10, 44), V(110, 44), 4) { Fill = metal.Shade(-0.2f) },
            new RoundedRect(V(50, 38), V(20, 24), 4) { Fill = golden ? "#fff0a0" : "#e0c060", Outline = "#6a4a10", OutlineWidth = 2 },
            new Circle(V(60, 50), 3.5f) { Fill = "#3a2a10" },
        };
        if (golden)
        {
            // The gems are centred on the two metal straps, which span x 22 to 34 and 86 to 98.
            list.Add(new Circle(V(28, 66), 5) { Fill = "#4ae0ff", Outline = "#1a6a8a", OutlineWidth = 1.5f });
            list.Add(new Circle(V(92, 66), 5) { Fill = "#ff5a8a", Outline = "#8a1a3a", OutlineWidth = 1.5f });
            list.Add(Sparkle(V(100, 16), 12, "#fffbe0"));
            list.Add(Sparkle(V(16, 30), 7, "#fffbe0"));
        }
        else
        {
            list.Add(new Line(V(36, 64), V(84, 64), 2) { Fill = wood.Shade(-0.4f).WithAlpha(0.6f) });
            list.Add(new Line(V(36, 78), V(84, 78), 2) { Fill = wood.Shade(-0.4f).WithAlpha(0.6f) });
        }
        return list;
    }

    private static IEnumerable<Shape> BlackHole()
    {
        // The glow's first stop lies at 0.45 of 126, about 57 pixels, under the black disc of
        // radius 62, so the brightest part of the halo begins right at the hole's edge.
        var c = V(128, 128);
        var list = new List<Shape>
        {
            new Circle(c, 126) { Fill = new RadialGradient(c, 126, [new ColorStop(0.45f, Rgba.Hex("#b04aff").WithAlpha(0.9f)), new ColorStop(0.62f, Rgba.Hex("#ff7a3a").WithAlpha(0.55f)), new ColorStop(1, Rgba.Hex("#ff7a3a").WithAlpha(0))]) },
        };
        // Four arcs start 90 degrees apart and each sweeps 130, so neighbours overlap by 40. Each
        // radius is 4 pixels smaller than the last, from 92 to 80, which makes them read as a
        // swirl and not as one circle.
        for (var i = 0; i < 4; i++)
        {
            var from = i * 90f;
            list.Add(new Line(Arc(c, V(92 - i * 4, 92 - i * 4), from, from + 130, 18).ToArray(), 5) { Fill = Rgba.Hex(i % 2 == 0 ? "#ffd0a0" : "#e0a0ff").WithAlpha(0.6f) });
        }
        list.Add(new Circle(c, 62) { Fill = "#05020c", Outline = "#ffb070", OutlineWidth = 5 });
        list.Add(new Ring(c, 62, 70) { Fill = Rgba.Hex("#fff0d0").WithAlpha(0.35f) });
        return list;
    }

    private static IEnumerable<Shape> Ufo()
    {
        // The pilot follows the half-clear dome so that it does not tint him, and the glare
        // follows him to look like glass in front. The saucer comes later still: its top at y 72
        // hides the lower part of both the pilot and the dome.
        return
        [
            new Ellipse(V(120, 62), V(46, 42)) { Fill = Rgba.Hex("#9ae0f4").WithAlpha(0.5f), Outline = "#2a6a8a", OutlineWidth = 3 },
            Disc(V(120, 60), 21, "#8ae06a", 2),
            .. Face(V(120, 60), 21, Mood.Oh, "#1a3a2a"),
            new Line(V(110, 40), V(104, 28), 3) { Fill = "#5ab04a" },
            new Line(V(130, 40), V(136, 28), 3) { Fill = "#5ab04a" },
            new Circle(V(104, 27), 4) { Fill = "#ffe36e" },
            new Circle(V(136, 27), 4) { Fill = "#ffe36e" },
            new Ellipse(V(104, 44), V(16, 9)) { Fill = Rgba.White.WithAlpha(0.45f) },
            new Ellipse(V(120, 100), V(112, 28)) { Fill = Down(76, 128, "#e4e8f2", "#7a8094"), Outline = "#3a3e50", OutlineWidth = 3 },
            new Ellipse(V(120, 90), V(100, 10)) { Fill = Rgba.White.WithAlpha(0.35f) },
            new Circle(V(44, 104), 7) { Fill = "#ffe36e" },
            new Circle(V(82, 114), 7) { Fill = "#ff6a8a" },
            new Circle(V(120, 118), 7) { Fill = "#6affd0" },
            new Circle(V(158, 114), 7) { Fill = "#ff6a8a" },
            new Circle(V(196, 104), 7) { Fill = "#ffe36e" },
        ];
    }
}
