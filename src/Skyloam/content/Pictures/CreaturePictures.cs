/*
 * Draws the creatures, gadgets and small trees as ordered lists of shapes, the earlier ones lying
 * behind the later ones. All counts through the butterfly levels and tree numbers, builds the
 * picture names from them and passes the number on to Butterfly, EvolutionFruit or MiniTree, which
 * derive colours, sizes and extras from it. The gadgets share one body in Gadget and differ by
 * colour and GadgetMark. The methods keep no state, so a picture depends only on its arguments and
 * the constants.
 */
using System.Numerics;
using Skyloam.Platform.Pictures;
using static Skyloam.Art;

namespace Skyloam;

/// <summary>
/// The butterflies of every level (butterfly{N}) with their evolution fruits (butterfly{N}_fruit), the worm, a
/// raindrop, the UFO's gadgets and the bird catcher, and the mini trees of the fruit planets (fruitplanetTree1 … 10).
/// </summary>
internal static class CreaturePictures
{
    /// <summary>
    /// The colours are computed from the level without a limit: the hue rises by 33 a level and is
    /// 363 at level 12, and the wing's saturation of 0.55 + 0.02 per level would pass 1 from level
    /// 23.
    /// </summary>
    public const int ButterflyLevels = 12;
    /// <summary>
    /// Also the scale of the leaf colour in MiniTree, so a new count shifts the green of the trees
    /// between the first and the last. It must stay above 1, because MiniTree divides by MiniTrees
    /// - 1.
    /// </summary>
    public const int MiniTrees = 10;

    public static IEnumerable<PictureRecipe> All()
    {
        for (var n = 1; n <= ButterflyLevels; n++)
        {
            yield return Picture("butterfly" + n, 128, 112, Butterfly(n));
            yield return Picture("butterfly" + n + "_fruit", 128, 128, EvolutionFruit(n));
        }
        yield return Picture("worm", 160, 96, Worm());
        // The polygon starts at the tip and follows the arc from -20 to 200 degrees, right side,
        // bottom, left side, before it closes back to the tip. The spread operator puts the arc's
        // points into the same outline.
        yield return Picture("raindrop", 32, 48,
        [
            new Polygon([V(16, 2), .. Arc(V(16, 32), V(12, 12), -20, 200, 12)]) { Fill = Down(2, 46, "#d8f4ff", "#4fb0ef"), Outline = "#2a70a8", OutlineWidth = 2 },
        ]);
        yield return Picture("timemachine", 128, 128, Gadget("#b05ae0", GadgetMark.Clock));
        yield return Picture("amplifier", 128, 128, Gadget("#e0504a", GadgetMark.Bolt));
        yield return Picture("license", 128, 128, Gadget("#4ac08a", GadgetMark.Card));
        yield return Picture("vibdetector", 128, 128, Gadget("#30b8d8", GadgetMark.Radar));
        yield return Picture("vibchanger", 128, 128, Gadget("#f0a040", GadgetMark.Swap));
        yield return Picture("cloudmachine", 128, 128, Gadget("#5a7ae0", GadgetMark.Cloud));
        yield return Picture("birdcatcher", 160, 160, BirdCatcher());
        for (var n = 1; n <= MiniTrees; n++)
            yield return Picture("fruitplanetTree" + n, 96, 128, MiniTree(n));
    }

    /// <summary>Wings grow more colourful with the level; the highest levels get spots, tails and a glow.</summary>
    private static IEnumerable<Shape> Butterfly(int level)
    {
        // The edge uses the same hue moved on by 30, so it stays related to the wing at each
        // level. Extras come in steps: spots from 4, tails from 7, the glow from 9 and a sparkle
        // from 10.
        var hue = (level - 1) * 33f;
        var wing = Hsv(hue, 0.55f + level * 0.02f, 0.98f);
        var edge = Hsv(hue + 30, 0.7f, 0.6f);
        var list = new List<Shape>();
        if (level >= 9)
            list.Add(new Circle(V(64, 58), 54) { Fill = new RadialGradient(V(64, 58), 54, wing.Shade(0.5f).WithAlpha(0.6f), wing.WithAlpha(0)) });
        // The sign side mirrors a wing: it flips both the distance from the middle line at x 64
        // and the rotation. The ellipses are drawn around the origin, with their shading too, and
        // the group's Offset puts them in place.
        foreach (var side in new[] { -1f, 1f })
        {
            list.Add(new Group([new Ellipse(V(0, 0), V(30, 24)) { Fill = Ball(V(0, 0), 30, wing, 0.4f, -0.25f), Outline = edge, OutlineWidth = 3 }])
                { Offset = V(64 + side * 28, 40), Rotation = side * -20 });
            list.Add(new Group([new Ellipse(V(0, 0), V(20, 18)) { Fill = Ball(V(0, 0), 20, wing.Shade(-0.1f), 0.3f, -0.25f), Outline = edge, OutlineWidth = 3 }])
                { Offset = V(64 + side * 22, 74), Rotation = side * 25 });
            if (level >= 4)
                list.Add(new Circle(V(64 + side * 32, 38), 8) { Fill = Rgba.White.WithAlpha(0.75f), Outline = edge, OutlineWidth = 2 });
            if (level >= 7)
                list.Add(new Line([V(64 + side * 26, 88), V(64 + side * 34, 104)], 5) { Fill = edge });
        }
        // The body follows the wings because the upper ones reach past the middle line; it hides
        // where they meet.
        list.Add(new RoundedRect(V(59, 30), V(10, 56), 5) { Fill = "#3a2a3a" });
        list.Add(new Circle(V(64, 28), 9) { Fill = "#3a2a3a" });
        list.Add(new Line([V(60, 22), V(52, 8)], 2.5f) { Fill = "#3a2a3a" });
        list.Add(new Line([V(68, 22), V(76, 8)], 2.5f) { Fill = "#3a2a3a" });
        list.Add(new Circle(V(61, 27), 2) { Fill = Rgba.White });
        list.Add(new Circle(V(67, 27), 2) { Fill = Rgba.White });
        if (level >= 10)
            list.Add(Sparkle(V(108, 18), 10, "#fffbe8"));
        return list;
    }

    /// <summary>A shining fruit with a butterfly's wing pattern and its level in dots.</summary>
    private static IEnumerable<Shape> EvolutionFruit(int level)
    {
        // The hue formula is the same as in Butterfly, which is what matches a fruit to its
        // butterfly. Change both or neither.
        var color = Hsv((level - 1) * 33f, 0.6f, 0.95f);
        var c = V(64, 70);
        var list = new List<Shape>
        {
            new Circle(c, 58) { Fill = new RadialGradient(c, 58, color.Shade(0.5f).WithAlpha(0.6f), color.WithAlpha(0)) },
            Shadow(V(64, 118), V(30, 5)),
            Disc(c, 38, color),
            new Polygon(StarPoints(c, 20, 9, 6)) { Fill = Rgba.White.WithAlpha(0.45f) },
            Gloss(V(50, 56), V(10, 6)),
            new Line([V(64, 32), V(66, 18)], 4) { Fill = "#6b4423" },
            Leaf(V(65, 24), 22, 8, 55, "#4caf50"),
        };
        // The row is centred on x 64 with steps of 9: level 3 gives 55, 64 and 73, level 4 starts
        // at 50.5. Dividing by 2f keeps that half step. The count stops at 8, so levels 8 to 12
        // have the same number of dots.
        for (var i = 0; i < Math.Min(level, 8); i++)
            list.Add(new Circle(V(64 + (i - (Math.Min(level, 8) - 1) / 2f) * 9, 96), 3) { Fill = Rgba.White });
        return list;
    }

    private static IEnumerable<Shape> Worm()
    {
        Rgba body = "#8ad65a";
        var list = new List<Shape> { Shadow(V(80, 88), V(62, 6)) };
        // The segments stand 22 apart with radii from 16 down to 13.6, so they overlap into one
        // body, each lying over the one before. The sine bends the row: y is 62 at the tail, about
        // 54 in the middle and 65.5 at the last segment.
        for (var i = 0; i < 5; i++)
        {
            var x = 28 + i * 22f;
            var y = 62 - MathF.Sin(i * 0.9f) * 8;
            list.Add(Disc(V(x, y), 16 - i * 0.6f, i % 2 == 0 ? body : body.Shade(-0.1f), 2.5f));
        }
        // The head is added after the segments and covers the front end of the body.
        list.Add(Disc(V(130, 46), 22, body));
        list.AddRange(Face(V(132, 46), 20, Mood.Grin));
        list.Add(new Line([V(124, 26), V(118, 10)], 3) { Fill = "#3a6a2a" });
        list.Add(new Line([V(138, 26), V(144, 10)], 3) { Fill = "#3a6a2a" });
        list.Add(new Circle(V(118, 9), 4) { Fill = "#ff8ab0" });
        list.Add(new Circle(V(144, 9), 4) { Fill = "#ff8ab0" });
        return list;
    }

    /// <summary>
    /// Each sign has its case in Gadget; a new member without one would leave the coloured face
    /// blank.
    /// </summary>
    private enum GadgetMark
    {
        Clock,
        Bolt,
        Card,
        Radar,
        Swap,
        Cloud,
    }

    /// <summary>A gadget of the UFO: a round metal device with a coloured face and its own sign.</summary>
    private static IEnumerable<Shape> Gadget(Rgba color, GadgetMark mark)
    {
        // The sign's points are offsets from this centre and have to stay within the coloured face
        // of radius 36. The casing of radius 48 spans y 14 to 110, which are the limits of its
        // gradient.
        var c = V(64, 62);
        var list = new List<Shape>
        {
            Shadow(V(64, 118), V(40, 6)),
            new RoundedRect(V(44, 96), V(40, 18), 6) { Fill = "#7a8094", Outline = "#3a3e50", OutlineWidth = 3 },
            new Circle(c, 48) { Fill = Down(14, 110, "#e4e8f2", "#8a90a4"), Outline = "#3a3e50", OutlineWidth = 3 },
            new Circle(c, 36) { Fill = Ball(c, 36, color, 0.4f, -0.3f), Outline = Ink(color), OutlineWidth = 3 },
        };
        Rgba w = Rgba.White;
        switch (mark)
        {
            case GadgetMark.Clock:
                list.Add(new Ring(c, 22, 27) { Fill = w });
                // One line through three points, so the two hands are joined at the centre.
                list.Add(new Line([c + V(0, -16), c, c + V(12, 6)], 5) { Fill = w });
                break;
            case GadgetMark.Bolt:
                list.Add(new Polygon([c + V(6, -28), c + V(-14, 4), c + V(0, 4), c + V(-6, 28), c + V(14, -6), c + V(0, -6)]) { Fill = "#ffe36e", Outline = "#8a6a10", OutlineWidth = 2 });
                break;
            case GadgetMark.Card:
                list.Add(new RoundedRect(c + V(-24, -16), V(48, 32), 5) { Fill = w });
                list.Add(new Circle(c + V(-11, -2), 7) { Fill = color });
                list.Add(new Line(c + V(2, -6), c + V(18, -6), 3) { Fill = color });
                list.Add(new Line(c + V(2, 4), c + V(16, 4), 3) { Fill = color });
                break;
            case GadgetMark.Radar:
                list.Add(new Ring(c, 8, 12) { Fill = w });
                list.Add(new Ring(c, 19, 23) { Fill = w.WithAlpha(0.7f) });
                list.Add(new Line(c, c + V(20, -20), 4) { Fill = w });
                list.Add(new Circle(c + V(14, 10), 4) { Fill = "#ffe36e" });
                break;
            // The lower arrow is the upper one turned by 180 degrees: the arc 200 to 340 becomes
            // 20 to 160, and the arrowhead's points change both signs.
            case GadgetMark.Swap:
                list.Add(new Line(Arc(c, V(20, 20), 200, 340, 10).ToArray(), 5) { Fill = w });
                list.Add(new Polygon([c + V(14, -22), c + V(26, -8), c + V(10, -6)]) { Fill = w });
                list.Add(new Line(Arc(c, V(20, 20), 20, 160, 10).ToArray(), 5) { Fill = w });
                list.Add(new Polygon([c + V(-14, 22), c + V(-26, 8), c + V(-10, 6)]) { Fill = w });
                break;
            // Three puffs and a flat base in the same white without outlines, so they merge into
            // one cloud.
            case GadgetMark.Cloud:
                list.Add(new Circle(c + V(-10, 0), 11) { Fill = w });
                list.Add(new Circle(c + V(4, -6), 14) { Fill = w });
                list.Add(new Circle(c + V(16, 2), 10) { Fill = w });
                list.Add(new RoundedRect(c + V(-20, 2), V(44, 10), 5) { Fill = w });
                foreach (var dx in new[] { -10f, 2f, 14f })
                    list.Add(new Line(c + V(dx, 16), c + V(dx - 3, 24), 3) { Fill = "#9ad8ff" });
                break;
        }
        // The highlight comes after the sign, so that it lies over the sign like a reflection on
        // glass.
        list.Add(Gloss(V(46, 34), V(12, 6)));
        return list;
    }

    private static IEnumerable<Shape> BirdCatcher()
    {
        // The beam is first in the list, and the hull, which reaches down to y 104, hides its
        // upper edge at 96. The hull also covers the lower part of the dome, while the pilot is
        // drawn over the dome and so is not tinted by it.
        var c = V(80, 70);
        return
        [
            new Polygon([V(56, 96), V(104, 96), V(130, 156), V(30, 156)]) { Fill = new LinearGradient(V(0, 96), V(0, 156), Rgba.Hex("#fff6a0").WithAlpha(0.55f), Rgba.Hex("#fff6a0").WithAlpha(0)) },
            new Ellipse(c + V(0, -10), V(30, 26)) { Fill = Rgba.Hex("#9ae0f4").WithAlpha(0.6f), Outline = "#2a6a8a", OutlineWidth = 3 },
            new Circle(c + V(0, -12), 12) { Fill = "#ffd8b0" },
            .. Face(c + V(0, -12), 12, Mood.Smile),
            new Ellipse(c + V(0, 14), V(66, 20)) { Fill = Down(56, 104, "#ffc25a", "#c0641e"), Outline = "#5a2a0a", OutlineWidth = 3 },
            new Circle(c + V(-40, 16), 5) { Fill = "#ffe36e" },
            new Circle(c + V(0, 22), 5) { Fill = "#6affd0" },
            new Circle(c + V(40, 16), 5) { Fill = "#ffe36e" },
            new RoundedRect(c + V(-18, 28), V(36, 10), 4) { Fill = "#3a3e50" },
        ];
    }

    /// <summary>A little tree of a fruit planet; it grows rounder and fuller with its number.</summary>
    private static IEnumerable<Shape> MiniTree(int n)
    {
        // The mix runs from 0 for the first tree to 1 for the last, with n = 4 at one third. The
        // 1f makes this a float division; with integers the trees before the last would get 0.
        var leaf = Mix("#8bd35a", "#2e9a46", (n - 1) / (MiniTrees - 1f));
        var trunkH = 30 + n * 2;
        var list = new List<Shape>
        {
            Shadow(V(48, 124), V(26, 4)),
            new RoundedRect(V(42, 124 - trunkH), V(12, trunkH), 3) { Fill = Across(42, 54, "#6a4428", "#a0703f"), Outline = "#3a2410", OutlineWidth = 2 },
        };
        // The crown's centre is taken from the trunk's height, so it rises with the tree: trunks
        // go from 32 to 50 and the size from 27.6 to 42. In the last argument n / 2 is an integer
        // division, giving 4 for the first tree, 5 for the next two and 9 for the tenth.
        list.AddRange(TreePictures.Cluster(TreePictures.Foliage.Round, V(48, 124 - trunkH - 16), 26 + n * 1.6f, leaf, 4 + n / 2));
        // The fruits hang 6 and 16 units below the crown's centre in turn, so they move up with
        // it. Their number follows n only up to 5.
        for (var i = 0; i < Math.Min(n, 5); i++)
            list.Add(Disc(V(30 + i * 9, 124 - trunkH - 10 + (i % 2) * 10), 4, "#e53935", 1.5f));
        return list;
    }
}
