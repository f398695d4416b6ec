/*
 * Builds the drawings of the shop goods as recipes, each a name, a canvas size and a list of
 * shapes painted in list order, so that later shapes cover earlier ones. All yields the shop
 * pictures with their icons, and FieldModels refits the same drawings to the field canvases,
 * mostly by wrapping them in a Group that mirrors, scales or shifts them. Both count tiers from 1
 * and call one builder per family, which takes its colour from TierColor and adds parts as the
 * tier passes fixed thresholds. Suit bodies and heads come from CharacterPictures. The sequences
 * are lazy and hold no state, so each enumeration calls the builders again.
 */
using System.Numerics;
using Skyloam.Platform.Pictures;
using static Skyloam.Art;

namespace Skyloam;

/// <summary>
/// The shop's equipment: cargo holds (cargo1 … cargo9), suits (suit1 … suit20 with suit{N}_icon), pumps
/// (pump1 … pump12) and nozzles (nozzle1 … nozzle12), each family one recipe that grows fancier with its tier.
/// </summary>
internal static class ItemPictures
{
    /// <summary>
    /// Each count is both the last tier yielded and the n behind TierColor, so raising one adds
    /// pictures and also shifts the colours of tiers already there. The numeric thresholds inside
    /// the builders do not move with it.
    /// </summary>
    public const int Cargos = 9;
    public const int Suits = 20;
    /// <summary>
    /// Pumps and Nozzles also decide which tier earns the closing sparkle, so that sparkle moves
    /// when the count changes.
    /// </summary>
    public const int Pumps = 12;
    public const int Nozzles = 12;

    /// <summary>A colour for tier t of n: from plain steel through bright colours to gold and starlight.</summary>
    public static Rgba TierColor(int t, int n)
    {
        Rgba[] ramp = ["#9aa4b4", "#5a9ae0", "#4ac08a", "#f0a040", "#e0504a", "#b05ae0", "#30c8d8", "#ffc928", "#fff2c0"];
        // The cast makes this a float division, and Max keeps a family of one tier from dividing
        // by zero. Tier 1 gives 0 and tier n gives 8, the last index. With nine cargo tiers x is t
        // - 1, so each lands exactly on a ramp colour; suit 10 of 20 gives 9 / 19 * 8 = 3.79, or
        // 79% of the way from the fourth colour to the fifth.
        var x = (t - 1) / (float)Math.Max(1, n - 1) * (ramp.Length - 1);
        // Holding i at 7 keeps ramp[i + 1] in range for the top tier, where x - i then comes to 1.
        // The tier has to lie within 1 to n, or the index or the blend leaves its range.
        var i = Math.Min((int)x, ramp.Length - 2);
        return Mix(ramp[i], ramp[i + 1], x - i);
    }

    public static IEnumerable<PictureRecipe> All()
    {
        for (var t = 1; t <= Cargos; t++)
        {
            yield return Picture("cargo" + t, 160, 160, Cargo(t));
            // 0.8 is 128 / 160, which fits the drawing to the icon canvas, so these sizes and the
            // factor have to change together.
            yield return Picture("cargo" + t + "_icon", 128, 128, Scaled(Cargo(t), 0.8f));
        }
        for (var t = 1; t <= Suits; t++)
        {
            yield return Picture("suit" + t, 200, 200, CharacterPictures.SuitFigure(t));
            yield return Picture("suit" + t + "_icon", 128, 128, SuitIcon(t));
        }
        for (var t = 1; t <= Pumps; t++)
        {
            yield return Picture("pump" + t, 160, 160, Pump(t));
            yield return Picture("pump" + t + "_icon", 128, 128, Scaled(Pump(t), 0.8f));
        }
        for (var t = 1; t <= Nozzles; t++)
        {
            yield return Picture("nozzle" + t, 128, 128, Nozzle(t));
            // The nozzle is laid out on a 128 canvas from the start, so its icon takes the shapes
            // without Scaled.
            yield return Picture("nozzle" + t + "_icon", 128, 128, Nozzle(t));
        }
    }

    /// <summary>
    /// The equipment as it stands on the field beside the trunk (…_field): the cargo pod a little wider than tall, the
    /// suit character on the trunk's left facing right, the pump as in the shop, and the nozzle on the trunk's right
    /// spraying to the left.
    /// </summary>
    public static IEnumerable<PictureRecipe> FieldModels()
    {
        // The canvas is 48 wider than the 160 drawing, and the offset of 24 splits that evenly to
        // keep the pod centred.
        for (var t = 1; t <= Cargos; t++)
            yield return Picture("cargo" + t + "_field", 208, 160, [new Group(Cargo(t).ToArray()) { Offset = new Vector2(24, 0) }]);
        // The negative x scale mirrors the figure and the offset brings it back into view: x
        // becomes 150 - 0.75x, so 0 to 200 lands on 150 to 0. In height y becomes 50 + 0.75y,
        // which keeps the bottom edge at 200.
        for (var t = 1; t <= Suits; t++)
            yield return Picture("suit" + t + "_field", 150, 200, [new Group(CharacterPictures.SuitFigure(t).ToArray()) { Scale = new Vector2(-0.75f, 0.75f), Offset = new Vector2(150, 50) }]);
        for (var t = 1; t <= Pumps; t++)
            yield return Picture("pump" + t + "_field", 160, 160, Pump(t));
        // Mirrored by x to 142 - x, so the inlet at 14 moves to 128 and the jet tips at 124 move
        // to 18. Lifting by 14 crops the empty band above the face plate.
        for (var t = 1; t <= Nozzles; t++)
            yield return Picture("nozzle" + t + "_field", 156, 100, [new Group(Nozzle(t).ToArray()) { Scale = new Vector2(-1f, 1f), Offset = new Vector2(142, -14) }]);
    }

    /// <summary>
    /// Scales about the origin, the top left corner, so a drawing that fills its canvas fills one
    /// of canvas size times scale without an offset.
    /// </summary>
    internal static IEnumerable<Shape> Scaled(IEnumerable<Shape> layers, float scale) =>
        [new Group(layers.ToArray()) { Scale = new Vector2(scale) }];

    /// <summary>
    /// Each tier from 2 to 9 adds just one feature to the one before: bolts, band, fins, antenna,
    /// second porthole, gold rim, flame, star. The order of the code is the painting order, not the
    /// tier order, which is why the tests for 4 and 8 come first.
    /// </summary>
    private static IEnumerable<Shape> Cargo(int t)
    {
        var color = TierColor(t, Cargos);
        // The pod grows from 0.75 of full size at tier 1 to 0.99 at tier 9. Most parts are placed
        // relative to c, w and h, so they follow the hull as it grows.
        var s = 0.72f + t * 0.03f;
        var c = V(80, 86);
        var w = 104 * s;
        var h = 86 * s;
        var list = new List<Shape> { Shadow(V(80, 150), V(w * 0.55f, 6)) };
        if (t >= 4)
        {
            list.Add(new Polygon([c + V(-w / 2 + 4, h * 0.1f), c + V(-w / 2 - 18 * s, h * 0.55f), c + V(-w / 2 + 10, h * 0.5f)]) { Fill = color.Shade(-0.25f), Outline = Ink(color), OutlineWidth = 2.5f });
            list.Add(new Polygon([c + V(w / 2 - 4, h * 0.1f), c + V(w / 2 + 18 * s, h * 0.55f), c + V(w / 2 - 10, h * 0.5f)]) { Fill = color.Shade(-0.25f), Outline = Ink(color), OutlineWidth = 2.5f });
        }
        // Painted before the hull, like the fins and the fruit, so that the hull covers the places
        // where they join it.
        if (t >= 8)
            list.Add(new Ellipse(c + V(0, h / 2 + 14), V(w * 0.22f, 14)) { Fill = new RadialGradient(c + V(0, h / 2 + 10), 22, "#fff6a0", Rgba.Hex("#ff8a30").WithAlpha(0)) });
        // Fruit heaped in the open hatch.
        foreach (var (dx, fc) in new[] { (-0.22f, "#e53935"), (0.02f, "#fb8c00"), (0.24f, "#7b3fa8"), (-0.08f, "#fde23a") })
            list.Add(Disc(c + V(w * dx, -h / 2 + 2), 11 * s, fc, 2));
        list.Add(new RoundedRect(c - V(w / 2, h / 2), V(w, h), 18 * s) { Fill = Ball(c, w * 0.6f, color, 0.35f, -0.3f), Outline = Ink(color), OutlineWidth = 3 });
        list.Add(new RoundedRect(c - V(w / 2 - 6, h / 2 - 4), V(w - 12, 10 * s), 5) { Fill = Rgba.White.WithAlpha(0.3f) });
        if (t >= 3)
            list.Add(new RoundedRect(c + V(-w / 2, h * 0.12f), V(w, 10 * s)) { Fill = color.Shade(-0.35f).WithAlpha(0.8f) });
        // From tier 6 the porthole moves left by a fifth of the width to make room for its twin,
        // which mirrors it on the right.
        list.Add(new Circle(c + V(t >= 6 ? -w * 0.2f : 0, -h * 0.08f), 13 * s) { Fill = Down(0, 160, "#d8f6ff", "#5ab0e0"), Outline = "#2a3a5a", OutlineWidth = 3 });
        if (t >= 6)
            list.Add(new Circle(c + V(w * 0.2f, -h * 0.08f), 13 * s) { Fill = Down(0, 160, "#d8f6ff", "#5ab0e0"), Outline = "#2a3a5a", OutlineWidth = 3 });
        if (t >= 2)
        {
            foreach (var dx in new[] { -0.38f, 0.38f })
                list.Add(new Circle(c + V(w * dx, h * 0.3f), 4 * s) { Fill = "#3a3e50" });
        }
        if (t >= 5)
        {
            list.Add(new Line(c + V(w * 0.3f, -h / 2), c + V(w * 0.42f, -h / 2 - 22 * s), 3) { Fill = "#3a3e50" });
            list.Add(new Circle(c + V(w * 0.42f, -h / 2 - 24 * s), 5 * s) { Fill = "#ff5a5a" });
        }
        // Repeats the hull's rectangle with an outline alone, which covers the darker hull outline
        // and leaves the parts painted inside it visible.
        if (t >= 7)
            list.Add(new RoundedRect(c - V(w / 2, h / 2), V(w, h), 18 * s) { Outline = "#ffd54f", OutlineWidth = 3 });
        if (t >= 9)
            list.Add(new Polygon(StarPoints(c + V(0, h * 0.32f), 11, 5, 5)) { Fill = "#fff3a0", Outline = "#b08a10", OutlineWidth = 2 });
        return list;
    }

    private static IEnumerable<Shape> SuitIcon(int t)
    {
        var color = TierColor(t, Suits);
        var list = new List<Shape>
        {
            new Circle(V(64, 64), 60) { Fill = new RadialGradient(V(64, 64), 60, color.Shade(0.5f).WithAlpha(0.6f), color.WithAlpha(0)) },
        };
        list.AddRange(CharacterPictures.Head(V(64, 70), 40, color, t));
        return list;
    }

    /// <summary>
    /// The pump keeps its size and gains parts. Its pipe is one path drawn twice, 12 wide in dark
    /// and 7 wide in light, which leaves a border of 2.5 on each side. Integer division sets the
    /// stripes: tiers 1 to 3 give one, 4 to 6 two, and from 7 on Min holds them at three, where (t
    /// + 2) / 3 would reach 4.
    /// </summary>
    private static IEnumerable<Shape> Pump(int t)
    {
        var color = TierColor(t, Pumps);
        var list = new List<Shape>
        {
            Shadow(V(80, 148), V(56, 7)),
            new RoundedRect(V(24, 128), V(112, 18), 6) { Fill = "#5a5e70", Outline = "#2a2c38", OutlineWidth = 3 },
            new RoundedRect(V(34, 40), V(64, 90), 24) { Fill = Across(34, 98, color.Shade(0.3f), color.Shade(-0.3f)), Outline = Ink(color), OutlineWidth = 3 },
            new RoundedRect(V(40, 48), V(10, 70), 5) { Fill = Rgba.White.WithAlpha(0.35f) },
            new Circle(V(66, 74), 16) { Fill = "#f4f4f0", Outline = "#2a2c38", OutlineWidth = 3 },
            new Line(V(66, 74), V(74, 66), 3) { Fill = "#e0402a" },
            new Line([V(98, 60), V(124, 60), V(124, 30)], 12) { Fill = "#2a2c38" },
            new Line([V(98, 60), V(124, 60), V(124, 30)], 7) { Fill = "#8a90a4" },
            new RoundedRect(V(114, 18), V(20, 14), 4) { Fill = color, Outline = Ink(color), OutlineWidth = 2 },
            new Circle(V(66, 40), 10) { Fill = "#8a90a4", Outline = "#2a2c38", OutlineWidth = 3 },
        };
        // A stripe per tier band, and a light on the top tiers.
        for (var i = 0; i < Math.Min(3, (t + 2) / 3); i++)
            list.Add(new Line(V(38, 100 + i * 8), V(94, 100 + i * 8), 3) { Fill = color.Shade(-0.45f).WithAlpha(0.7f) });
        if (t >= 5)
            list.Add(new RoundedRect(V(10, 84), V(26, 40), 8) { Fill = color.Shade(-0.1f), Outline = Ink(color), OutlineWidth = 3 });
        if (t >= 8)
            list.Add(new Circle(V(66, 28), 8) { Fill = new RadialGradient(V(66, 28), 8, "#ffffff", "#7df9ff"), Outline = "#1a5a7a", OutlineWidth = 2 });
        if (t == Pumps)
            list.Add(Sparkle(V(22, 40), 12, "#fff6c0"));
        return list;
    }

    private static IEnumerable<Shape> Nozzle(int t)
    {
        var color = TierColor(t, Nozzles);
        // Integer division adds a hole at every second tier: tiers 1 and 2 have one, tier 3 has
        // two, and tiers 11 and 12 have six.
        var holes = 1 + (t - 1) / 2;
        var list = new List<Shape>
        {
            new Line([V(14, 64), V(50, 64)], 18) { Fill = "#2a2c38" },
            new Line([V(14, 64), V(50, 64)], 12) { Fill = "#8a90a4" },
            new Polygon([V(46, 46), V(96, 30), V(96, 98), V(46, 82)]) { Fill = Down(30, 98, color.Shade(0.35f), color.Shade(-0.3f)), Outline = Ink(color), OutlineWidth = 3 },
            new RoundedRect(V(92, 24), V(16, 80), 6) { Fill = color.Shade(-0.15f), Outline = Ink(color), OutlineWidth = 3 },
            new Line(V(52, 50), V(90, 40), 3) { Fill = Rgba.White.WithAlpha(0.45f) },
        };
        for (var i = 0; i < holes; i++)
        {
            // Spreads the holes evenly about the middle line at 64. A single hole sits on it; six
            // are 60 / 6 * 0.9 = 9 apart and run from 41.5 to 86.5, well within the face plate's
            // 24 to 104.
            var y = 64 + (i - (holes - 1) / 2f) * (60f / Math.Max(holes, 1)) * 0.9f;
            list.Add(new Circle(V(100, y), 3.2f) { Fill = "#1a1c24" });
            // The jet's far end moves away from the middle by 0.4 of the hole's own distance, so
            // jets fan out: a hole at 86.5 sprays to 95.5, while one at 64 sprays level.
            list.Add(new Line(V(110, y), V(124, y + (y - 64) * 0.4f), 4) { Fill = Rgba.Hex("#7fd8ff").WithAlpha(0.85f) });
        }
        if (t >= 6)
            list.Add(new RoundedRect(V(60, 22), V(20, 12), 4) { Fill = "#ffd54f", Outline = "#8a6a10", OutlineWidth = 2 });
        if (t == Nozzles)
            list.Add(Sparkle(V(70, 110), 10, "#fff6c0"));
        return list;
    }
}
