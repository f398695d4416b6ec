/*
 * Turns each row of the Kinds table into layered vector shapes and wraps them as named picture
 * recipes. All and Trunks are the two entry points: All takes its shapes from Segment, Branch,
 * Whole and Glow, while Trunks runs Segment on widened copies of the rows. Foliage, from trunk
 * sprigs to full crowns, comes from Cluster, which picks the drawing by the row's Foliage value.
 * Shapes are listed back to front, so the order of list entries and yields is part of the picture.
 * Cluster seeds its own random generator on each call, so results do not depend on call order.
 */
using System.Numerics;
using Skyloam.Platform.Pictures;
using static Skyloam.Art;

namespace Skyloam;

/// <summary>
/// The trunk segments of the fifteen tree kinds (tree1 … tree15, one kilometre each, tiling top to bottom), a side
/// branch with foliage per kind (tree{N}_branch), and the glow of the light tree (tree15_glow).
/// </summary>
internal static class TreePictures
{
    /// <summary>
    /// Segment places birch marks, grooves and sprigs at fixed heights chosen for 100, so changing
    /// SegmentHeight stretches the trunk but leaves those where they are.
    /// </summary>
    public const int SegmentWidth = 160;
    public const int SegmentHeight = 100;

    /// <summary>
    /// The numeric value of a member feeds the random seed in Cluster, so inserting or reordering
    /// members changes the puff sizes of existing trees. Add new ones at the end.
    /// </summary>
    internal enum Foliage
    {
        Round,
        Acorn,
        Umbrella,
        Ancient,
        Maple,
        Needle,
        Blossom,
        Frond,
        Coin,
        Crystal,
        Drop,
        Butterfly,
        Star,
    }

    /// <summary>
    /// Segment has a case for each value but Plain, which falls to its default; a new value without
    /// a case is drawn with plain grooves.
    /// </summary>
    internal enum Bark
    {
        Plain,
        Birch,
        Rings,
        Glow,
    }

    /// <summary>
    /// TrunkWidth is in the units of the 160-wide segment picture. It must stay well below 160,
    /// because the sprigs need the space left on both sides of the trunk.
    /// </summary>
    internal sealed record Kind(Rgba BarkColor, Bark Bark, Rgba Leaf, Foliage Foliage, float TrunkWidth);

    /// <summary>The tree kinds in shop order: tree1 a young sapling up to tree9 a great tree; tree10 … tree15 special kinds.</summary>
    public static readonly Kind[] Kinds =
    [
        new("#a0703f", Bark.Plain, "#8bd35a", Foliage.Round, 24),
        new("#8a5a32", Bark.Plain, "#55b84a", Foliage.Acorn, 32),
        new("#efe9dc", Bark.Birch, "#b5dc4a", Foliage.Round, 36),
        new("#7a4a2a", Bark.Plain, "#f4772e", Foliage.Maple, 42),
        new("#6a4428", Bark.Plain, "#2f8a55", Foliage.Needle, 46),
        new("#5e3a36", Bark.Plain, "#ffb3cf", Foliage.Blossom, 50),
        new("#b8905a", Bark.Rings, "#3fae5a", Foliage.Frond, 44),
        new("#a88a70", Bark.Plain, "#8ab83a", Foliage.Umbrella, 70),
        new("#6a4a2a", Bark.Plain, "#2e9a46", Foliage.Ancient, 86),
        new("#7f6a38", Bark.Plain, "#ffd54f", Foliage.Coin, 60),
        new("#6a3a2a", Bark.Plain, "#e5483a", Foliage.Round, 62),
        new("#4a5a8a", Bark.Plain, "#7df9ff", Foliage.Crystal, 60),
        new("#4a6060", Bark.Rings, "#4fc3f7", Foliage.Drop, 58),
        new("#6a4a6a", Bark.Plain, "#d98cff", Foliage.Butterfly, 60),
        new("#f2e8c4", Bark.Glow, "#fff59d", Foliage.Star, 64),
    ];

    /// <summary>
    /// Picture names count from 1 while the table counts from 0, so Kinds[0] becomes tree1. A row's
    /// position therefore decides its picture names, and its number also sets sprig and crown size.
    /// </summary>
    public static IEnumerable<PictureRecipe> All()
    {
        for (var i = 0; i < Kinds.Length; i++)
        {
            yield return Picture("tree" + (i + 1), SegmentWidth, SegmentHeight, Segment(Kinds[i], i + 1));
            // The pivot comes to (11, 128) as fractions of the 220 by 160 picture, right by the
            // thick end of the bough, which starts at (8, 128). Moving that end in Branch means
            // moving the pivot too.
            yield return Picture("tree" + (i + 1) + "_branch", 220, 160, Branch(Kinds[i], i + 1)) with { Pivot = new Vector2(0.05f, 0.8f) };
        }
        // Index 14 is fixed to match the name tree15, so this row must stay fifteenth. The picture
        // has the segment's size and centre line, which lets it lie exactly over a trunk segment.
        yield return Picture("tree15_glow", SegmentWidth, SegmentHeight, Glow(Kinds[14]));
        for (var i = 0; i < Kinds.Length; i++)
            yield return Picture("tree" + (i + 1) + "_icon", 128, 160, Whole(Kinds[i], i + 1));
    }

    /// <summary>The whole tree of a kind on a patch of grass, for the shop and the tree lab.</summary>
    private static IEnumerable<Shape> Whole(Kind k, int number)
    {
        // Squeezes the range of trunk widths so that thin and thick kinds both suit a small icon:
        // 24 becomes about 13.3 and 86 about 26.9.
        var w = 8 + k.TrunkWidth * 0.22f;
        var list = new List<Shape>
        {
            new Ellipse(V(64, 148), V(50, 9)) { Fill = "#5aa846" },
            new RoundedRect(V(64 - w / 2, 70), V(w, 78), 3) { Fill = Across(64 - w / 2, 64 + w / 2, k.BarkColor.Shade(-0.25f), k.BarkColor.Shade(0.2f)), Outline = Ink(k.BarkColor), OutlineWidth = 2.5f },
        };
        if (k.Bark == Bark.Birch)
            list.Add(new Line(V(64 - w / 3, 110), V(64 + w / 4, 112), 3) { Fill = "#3a3a3a" });
        // The two limbs end at (40, 86) and (90, 80), close to the centres of the side clusters
        // added below, which cover their tips.
        list.Add(new Line([V(64, 104), V(40, 86)], 5) { Fill = k.BarkColor });
        list.Add(new Line([V(64, 96), V(90, 80)], 5) { Fill = k.BarkColor });
        // The crown's radius grows with the tree number, from 44.8 for tree1 to 56 for tree15. Its
        // centre at y 56 lies above the trunk's top at 70, so the foliage hides that edge.
        list.AddRange(Cluster(k.Foliage, V(64, 56), 44 + number * 0.8f, k.Leaf, 9));
        list.AddRange(Cluster(k.Foliage, V(34, 84), 18, k.Leaf, 3));
        list.AddRange(Cluster(k.Foliage, V(94, 78), 18, k.Leaf, 3));
        return list;
    }

    /// <summary>
    /// The trunk segments again as trunk_tree{N}, drawn so that the trunk fills the middle 1/1.6 of the picture's
    /// width whatever the kind, for builders that size the picture from the trunk's own width.
    /// </summary>
    public static IEnumerable<PictureRecipe> Trunks()
    {
        // The width becomes 160 / 1.6 = 100, so the trunk runs from x 30 to x 130. The with
        // expression copies the record, which leaves the shared Kinds row unchanged.
        for (var i = 0; i < Kinds.Length; i++)
            yield return Picture("trunk_tree" + (i + 1), SegmentWidth, SegmentHeight, Segment(Kinds[i] with { TrunkWidth = SegmentWidth / 1.6f }, i + 1));
    }

    private static IEnumerable<Shape> Segment(Kind k, int number)
    {
        var w = k.TrunkWidth;
        // Centres the trunk: a width of 24 gives left 68 and right 92. The bark marks below are
        // placed as fractions of w from left, so they follow the width.
        var left = (SegmentWidth - w) / 2f;
        var right = left + w;
        var bark = k.BarkColor;
        var list = new List<Shape>
        {
            // The trunk runs the full height so that segments join without a seam.
            new RoundedRect(V(left, 0), V(w, SegmentHeight)) { Fill = Across(left, right, bark.Shade(-0.25f), bark.Shade(0.2f)) },
            new RoundedRect(V(right - w * 0.22f, 0), V(w * 0.22f, SegmentHeight)) { Fill = bark.Shade(-0.3f).WithAlpha(0.55f) },
            new Line(V(left, 0), V(left, SegmentHeight), 3) { Fill = Ink(bark) },
            new Line(V(right, 0), V(right, SegmentHeight), 3) { Fill = Ink(bark) },
        };
        switch (k.Bark)
        {
            case Bark.Birch:
                // The last two numbers are a start and a length as fractions of the trunk width.
                // With w 36 and left 62, the first mark runs from x 67.4 to 81.8.
                foreach (var (y, x0, len) in new[] { (18f, 0.15f, 0.4f), (44f, 0.5f, 0.35f), (70f, 0.1f, 0.3f), (88f, 0.55f, 0.3f) })
                    list.Add(new Line(V(left + w * x0, y), V(left + w * (x0 + len), y + 2), 4) { Fill = "#3a3a3a" });
                break;
            case Bark.Rings:
                // Rings fall at y 12, 37, 62 and 87. The next one would be at 112, which is 12 in
                // the segment below, so the spacing stays even across the joint.
                for (var y = 12f; y < SegmentHeight; y += 25)
                    list.Add(new Line(Arc(V(SegmentWidth / 2f, y - 8), V(w / 2f, 8), 20, 160, 10).ToArray(), 3) { Fill = bark.Shade(-0.4f).WithAlpha(0.8f) });
                break;
            case Bark.Glow:
                list.Add(new RoundedRect(V(left + w * 0.3f, 0), V(w * 0.25f, SegmentHeight)) { Fill = Rgba.White.WithAlpha(0.55f) });
                for (var y = 20f; y < SegmentHeight; y += 40)
                    list.Add(Sparkle(V(SegmentWidth / 2f - w * 0.1f, y), 7, "#fffbe6"));
                break;
            // Here the third number is the end of the groove, not its length as in the birch
            // marks. The middle point lies 4 lower, which bends the groove, and the thickness
            // stays at 2.5 until the trunk is wider than about 41.7.
            default:
                // Bark stripes: short curved grooves, darker than the bark.
                foreach (var (y, x0, x1) in new[] { (16f, 0.2f, 0.55f), (40f, 0.45f, 0.85f), (63f, 0.15f, 0.5f), (86f, 0.5f, 0.8f) })
                    list.Add(new Line([V(left + w * x0, y), V(left + w * (x0 + x1) / 2f, y + 4), V(left + w * x1, y)], Math.Max(2.5f, w * 0.06f)) { Fill = bark.Shade(-0.45f).WithAlpha(0.75f) });
                list.Add(new Ellipse(V(left + w * 0.68f, 74), V(w * 0.09f, 5)) { Fill = bark.Shade(-0.5f).WithAlpha(0.7f) });
                break;
        }
        // Small sprigs of the kind's foliage on each side, one high and one low, so the trunk looks alive when tiled.
        var s = 0.45f + number * 0.02f;
        // The scale s runs from 0.47 for tree1 to 0.75 for tree15. Starting 2 outside the trunk's
        // edge keeps the twig clear of the bark.
        list.AddRange(Sprig(k, V(left - 2, 28), s, -1));
        list.AddRange(Sprig(k, V(right + 2, 76), s, 1));
        return list;
    }

    private static IEnumerable<Shape> Sprig(Kind k, Vector2 at, float scale, int side)
    {
        // y grows downwards, so the negative offset lifts the tip; side is -1 for left and 1 for
        // right. At scale 0.5 the tip lies 11 outwards and 5 up.
        var tip = at + V(side * 22 * scale, -10 * scale);
        yield return new Line(at, tip, 3) { Fill = k.BarkColor.Shade(-0.2f) };
        foreach (var s in Cluster(k.Foliage, tip + V(side * 8 * scale, -4 * scale), 18 * scale, k.Leaf, 3))
            yield return s;
    }

    private static IEnumerable<Shape> Branch(Kind k, int number)
    {
        var bark = k.BarkColor;
        // The same points are drawn twice below, 16 wide in ink and then 12 wide in bark, which
        // leaves an outline of 2 on each side. The wide line must come first.
        Vector2[] bough = [V(8, 128), V(60, 116), V(110, 96), V(150, 82)];
        var list = new List<Shape>
        {
            new Line(bough, 16) { Fill = Ink(bark) },
            new Line(bough, 12) { Fill = bark },
            new Line([V(12, 124), V(60, 113), V(108, 93)], 4) { Fill = bark.Shade(0.3f).WithAlpha(0.6f) },
            new Line([V(96, 100), V(120, 120)], 7) { Fill = bark },
        };
        // The radius grows from 55 to 69 with the tree number. This crown sits around the bough's
        // tip at (150, 82), and the smaller cluster after it covers the end of the side twig.
        list.AddRange(Cluster(k.Foliage, V(152, 70), 54 + number, k.Leaf, 9));
        list.AddRange(Cluster(k.Foliage, V(118, 118), 24, k.Leaf, 4));
        return list;
    }

    /// <summary>A bunch of the kind's foliage around c with about radius r.</summary>
    internal static IEnumerable<Shape> Cluster(Foliage foliage, Vector2 c, float r, Rgba leaf, int count)
    {
        // The fixed seed gives the same puffs on every run. Kinds with the same foliage and count,
        // such as tree1 and tree3, share one layout scaled by r.
        var rng = new Random((int)foliage * 97 + count);
        var spots = new List<(Vector2 At, float Size)>();
        for (var i = 0; i < count; i++)
        {
            var a = i * 2.39996f; // spread by the golden angle
            // The square root spreads the spots evenly over the area instead of crowding the
            // middle. With count 9 the first lies about 0.15 r from c and the last about 0.60 r;
            // sizes then vary from 0.38 r to 0.52 r.
            var d = r * 0.62f * MathF.Sqrt((i + 0.5f) / count);
            spots.Add((c + new Vector2(MathF.Cos(a), MathF.Sin(a) * 0.8f) * d, r * (0.38f + (float)rng.NextDouble() * 0.14f)));
        }
        switch (foliage)
        {
            case Foliage.Round:
                // The dark disc goes first, so it fills the gaps between the puffs and gives them
                // depth.
                yield return new Circle(c, r * 0.72f) { Fill = leaf.Shade(-0.35f), Outline = Ink(leaf), OutlineWidth = 3 };
                foreach (var (at, size) in spots)
                    yield return new Circle(at, size) { Fill = Ball(at, size, leaf, 0.35f, -0.2f) };
                yield return Gloss(c + V(-r * 0.3f, -r * 0.35f), V(r * 0.22f, r * 0.12f), -30, 0.3f);
                break;
            case Foliage.Acorn:
                yield return new Circle(c, r * 0.72f) { Fill = leaf.Shade(-0.35f), Outline = Ink(leaf), OutlineWidth = 3 };
                foreach (var (at, size) in spots)
                    yield return new Circle(at, size) { Fill = Ball(at, size, leaf, 0.35f, -0.2f) };
                // Taking indexes 1, 4, 7 puts three acorns in a cluster of 9 and still one in a
                // cluster of 3. The cap is drawn after the nut to cover its top.
                foreach (var (at, size) in spots.Where((_, i) => i % 3 == 1))
                {
                    yield return new Ellipse(at + V(0, size * 0.25f), V(size * 0.22f, size * 0.3f)) { Fill = "#b8743a", Outline = "#5a3418", OutlineWidth = 1.5f };
                    yield return new Ellipse(at, V(size * 0.26f, size * 0.13f)) { Fill = "#7a4e2e" };
                }
                break;
            case Foliage.Umbrella:
                // A wide flat crown, like the great trees of the savanna.
                yield return new Ellipse(c + V(0, r * 0.1f), V(r * 1.05f, r * 0.42f)) { Fill = leaf.Shade(-0.35f), Outline = Ink(leaf), OutlineWidth = 3 };
                // Spots are pulled apart sideways and pressed together in height: one lying 20
                // right and 10 down of c moves to 30 right and 4.5 down.
                foreach (var (at, size) in spots)
                    yield return new Ellipse(V(c.X + (at.X - c.X) * 1.5f, c.Y + (at.Y - c.Y) * 0.45f), V(size * 0.8f, size * 0.45f)) { Fill = Ball(at, size, leaf, 0.35f, -0.2f) };
                break;
            case Foliage.Ancient:
                yield return new Circle(c, r * 0.78f) { Fill = leaf.Shade(-0.45f), Outline = Ink(leaf), OutlineWidth = 3 };
                foreach (var (at, size) in spots)
                    yield return new Circle(at, size * 1.05f) { Fill = Ball(at, size, leaf, 0.3f, -0.3f) };
                // Even indexes carry a sparkle, so a crown of 9 gets five and a sprig of 3 gets
                // two.
                foreach (var (at, size) in spots.Where((_, i) => i % 2 == 0))
                    yield return Sparkle(at + V(size * 0.2f, -size * 0.2f), size * 0.35f, "#fff3a0");
                break;
            case Foliage.Maple:
                // Adding at.X to the angle turns each leaf differently without another random
                // number; moving a cluster sideways therefore also turns its leaves.
                foreach (var (at, size) in spots)
                    yield return new Polygon(StarPoints(at, size * 1.1f, size * 0.55f, 5, -90 + at.X)) { Fill = Ball(at, size, leaf, 0.3f, -0.25f), Outline = Ink(leaf), OutlineWidth = 2 };
                break;
            case Foliage.Needle:
                for (var t = 0; t < 3; t++)
                {
                    // Three tiers ignore spots and count. Each is 0.65 r high but starts only 0.5
                    // r below the last, so it overlaps the one above by 0.15 r, while half widens
                    // from 0.45 r to 0.85 r.
                    var top = c.Y - r * 0.9f + t * r * 0.5f;
                    var half = r * (0.45f + t * 0.2f);
                    yield return new Polygon([V(c.X, top), V(c.X + half, top + r * 0.65f), V(c.X - half, top + r * 0.65f)]) { Fill = Across(c.X - half, c.X + half, leaf.Shade(0.2f), leaf.Shade(-0.3f)), Outline = Ink(leaf), OutlineWidth = 2.5f };
                }
                break;
            case Foliage.Blossom:
                yield return new Circle(c, r * 0.7f) { Fill = leaf.Shade(-0.15f), Outline = Ink(leaf).Shade(0.3f), OutlineWidth = 2 };
                foreach (var (at, size) in spots)
                {
                    for (var p = 0; p < 5; p++)
                    {
                        // Five petals stand a fifth of a turn apart; at.X, taken as radians, only
                        // varies the starting angle between flowers.
                        var a = p * MathF.Tau / 5 + at.X;
                        yield return new Circle(at + new Vector2(MathF.Cos(a), MathF.Sin(a)) * size * 0.42f, size * 0.36f) { Fill = leaf.Shade(0.3f), Outline = leaf.Shade(-0.25f), OutlineWidth = 1.2f };
                    }
                    yield return new Circle(at, size * 0.18f) { Fill = "#ffe36e" };
                }
                break;
            case Foliage.Frond:
                // Seven leaves fan out from -105 to 105 in steps of 35, whatever count is. The hub
                // is drawn last to hide where they meet.
                for (var i = 0; i < 7; i++)
                    yield return Leaf(c + V(0, r * 0.25f), r * 1.05f, r * 0.16f, -105 + i * 35, leaf);
                yield return new Circle(c + V(0, r * 0.25f), r * 0.14f) { Fill = "#7a5a2a" };
                break;
            case Foliage.Coin:
                yield return new Circle(c, r * 0.7f) { Fill = Rgba.Hex("#6ab04c"), Outline = "#2f5a20", OutlineWidth = 3 };
                foreach (var (at, size) in spots)
                {
                    yield return new Circle(at, size * 0.7f) { Fill = Ball(at, size * 0.7f, leaf, 0.4f, -0.25f), Outline = "#9a6a00", OutlineWidth = 2 };
                    yield return new Circle(at, size * 0.45f) { Outline = "#c89a10", OutlineWidth = 1.5f };
                }
                break;
            case Foliage.Crystal:
                foreach (var (at, size) in spots)
                {
                    // The crystal is drawn around (0, 0) because the group turns it before moving
                    // it to its spot. The turn grows with the distance from c, so a crystal 20 to
                    // the right leans 16 degrees outwards.
                    var g = new Group(
                    [
                        new Polygon([V(0, -size * 1.2f), V(size * 0.45f, 0), V(0, size * 0.8f), V(-size * 0.45f, 0)]) { Fill = Across(-size * 0.45f, size * 0.45f, leaf.Shade(0.5f), leaf.Shade(-0.3f)), Outline = "#1c4f7a", OutlineWidth = 2 },
                    ])
                    { Offset = at, Rotation = (at.X - c.X) * 0.8f };
                    yield return g;
                }
                break;
            case Foliage.Drop:
                yield return new Circle(c, r * 0.68f) { Fill = Rgba.Hex("#3f8f7a"), Outline = "#1f4f44", OutlineWidth = 3 };
                foreach (var (at, size) in spots)
                {
                    // The outline starts at the point on top and then follows an arc around the
                    // bottom, closing into a drop.
                    yield return new Polygon([at + V(0, -size), .. Arc(at + V(0, size * 0.2f), V(size * 0.55f, size * 0.55f), -30, 210, 10)]) { Fill = Ball(at, size, leaf, 0.5f, -0.2f), Outline = "#1a6a9a", OutlineWidth = 1.5f };
                }
                break;
            case Foliage.Butterfly:
                yield return new Circle(c, r * 0.7f) { Fill = Rgba.Hex("#8a5aa8"), Outline = "#3a1a4a", OutlineWidth = 3 };
                foreach (var (at, size) in spots)
                {
                    yield return new Ellipse(at + V(-size * 0.3f, 0), V(size * 0.32f, size * 0.42f)) { Fill = leaf, Outline = Ink(leaf), OutlineWidth = 1.5f };
                    yield return new Ellipse(at + V(size * 0.3f, 0), V(size * 0.32f, size * 0.42f)) { Fill = leaf.Shade(0.3f), Outline = Ink(leaf), OutlineWidth = 1.5f };
                    yield return new Line(at + V(0, -size * 0.3f), at + V(0, size * 0.3f), 2) { Fill = "#3a1a4a" };
                }
                break;
            case Foliage.Star:
                // The halo fades to alpha 0 at its own edge, so no rim shows; it must lie beneath
                // the ball and the stars.
                yield return new Circle(c, r * 0.95f) { Fill = new RadialGradient(c, r * 0.95f, leaf.WithAlpha(0.8f), leaf.WithAlpha(0)) };
                yield return new Circle(c, r * 0.62f) { Fill = Ball(c, r * 0.62f, "#fff8d0", 0.5f, -0.1f), Outline = "#e0b84a", OutlineWidth = 2 };
                foreach (var (at, size) in spots)
                    yield return new Polygon(StarPoints(at, size * 0.6f, size * 0.25f, 5)) { Fill = "#fffbe6", Outline = "#f0c040", OutlineWidth = 1.5f };
                break;
        }
    }

    private static IEnumerable<Shape> Glow(Kind k)
    {
        var w = k.TrunkWidth;
        var cx = SegmentWidth / 2f;
        for (var i = 4; i >= 1; i--)
        {
            // The strips are 136, 118, 100 and 82 wide for a trunk of 64. They all overlap in the
            // middle, where four layers of alpha 0.16 add up to about 0.5, so the light fades
            // outwards in steps.
            var half = w / 2f + i * 9;
            yield return new RoundedRect(V(cx - half, 0), V(half * 2, SegmentHeight)) { Fill = Rgba.Hex("#fff6b0").WithAlpha(0.16f) };
        }
    }
}
