/*
 * Builds the recipes for the fruit, stone and vibranium pictures as layers of vector shapes on a
 * 128 by 128 canvas. All is the entry point: it walks KindById and asks Fruit for the layers of
 * each kind, then adds stones whose colour and cut follow from their number, and last the
 * vibranium crystal. The builders return shapes in painting order, shadow or glow first and
 * highlights near the end, so moving an entry changes what covers what. Coordinates are pixels
 * with y growing downwards. Scattered details use a seeded generator, so a picture comes out the
 * same each time it is built.
 */
using System.Numerics;
using Skyloam.Platform.Pictures;
using static Skyloam.Art;

namespace Skyloam;

/// <summary>
/// The fruits (fruit1 … fruit21), each with its own colour and silhouette, and the minerals and special finds
/// (fruit0, fruit22 … fruit49, gem, vibranium) as cut stones of one family.
/// </summary>
internal static class FruitPictures
{
    /// <summary>
    /// Fruit and Stone write their coordinates as plain numbers for a canvas of 128, so changing
    /// this alone would resize the canvas without moving the shapes. Only Vibranium takes the size
    /// and scales to it.
    /// </summary>
    public const int Size = 128;

    /// <summary>
    /// Which fruit each picture shows, by the fruit's id: fruit7 is the cherries, fruit20 the durian. The names in
    /// the game's strings follow these ids, so a picture is always chosen by id, never by its place in a list.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> KindById = new Dictionary<string, string>
    {
        ["fruit1"] = "apple", ["fruit2"] = "pear", ["fruit3"] = "orange", ["fruit4"] = "peach",
        ["fruit5"] = "grapes", ["fruit6"] = "lemon", ["fruit7"] = "cherry", ["fruit8"] = "plum",
        ["fruit9"] = "kiwi", ["fruit10"] = "mango", ["fruit11"] = "banana", ["fruit12"] = "pineapple",
        ["fruit13"] = "watermelon", ["fruit14"] = "strawberry", ["fruit15"] = "blueberry", ["fruit16"] = "pomegranate",
        ["fruit17"] = "coconut", ["fruit18"] = "dragonfruit", ["fruit19"] = "starfruit", ["fruit20"] = "durian",
        ["fruit21"] = "goldenapple",
    };

    /// <summary>
    /// An iterator: each picture's layers are built when the caller reaches that entry, and every
    /// enumeration builds them anew.
    /// </summary>
    public static IEnumerable<PictureRecipe> All()
    {
        // The key becomes the picture's name and the value selects the case in Fruit. A kind added
        // to the table without a case there makes this loop throw when the enumeration reaches it.
        foreach (var (id, kind) in KindById)
            yield return Picture(id, Size, Size, Fruit(kind));
        yield return Picture("fruit0", Size, Size, Stone(Rgba.Hex("#b8c4d6"), 0));
        // Hue and cut both follow from the number: fruit22 has hue 0 and cut 0, fruit23 hue 47 and
        // cut 1, fruit26 hue 188 and cut 0 again. Neighbours therefore differ in both. From
        // fruit30 on (8 * 47 = 376) the hue handed to Hsv is past a full turn. Changing the start
        // number shifts the look of the whole series.
        for (var n = 22; n <= 49; n++)
            yield return Picture("fruit" + n, Size, Size, Stone(Hsv((n - 22) * 47f, 0.6f, 0.95f), (n - 22) % 4));
        yield return Picture("gem", Size, Size, Stone(Rgba.Hex("#ff4f9a"), 1));
        yield return Picture("vibranium", Size, Size, Vibranium(Size));
    }

    private static readonly Rgba StemBrown = "#6b4423";
    private static readonly Rgba LeafGreen = "#4caf50";

    /// <summary>
    /// Returns the finished layers of one fruit. It is an ordinary method rather than an iterator,
    /// so an unknown kind throws at the call and not when the shapes are read.
    /// </summary>
    private static IEnumerable<Shape> Fruit(string kind)
    {
        // The middle of the round bodies, 6 below the canvas centre, which leaves room above for
        // stem and leaf. A body of radius 44 then reaches from y 26 to 114, just short of the
        // shadow's centre at 118.
        var c = V(64, 70);
        switch (kind)
        {
            case "apple":
                return Apple("#e53935", false);
            case "goldenapple":
                return Apple("#ffc928", true);
            case "orange":
                return
                [
                    Shadow(V(64, 118), V(34, 6)),
                    Disc(c, 44, "#fb8c00"),
                    .. Dots(c, 34, "#e67600", 14, 2.2f),
                    Gloss(V(48, 52), V(14, 8)),
                    new Circle(V(64, 28), 3) { Fill = "#7a5a1a" },
                    Leaf(V(66, 28), 26, 9, 55, LeafGreen),
                ];
            case "pear":
                // The pear is body, neck and a bridge between them. The body is outlined at radius
                // 34, and after the neck it is filled again at 32.5, which is 34 less half the
                // outline width, to paint out what the neck left on it while keeping its rim. The
                // polygon then joins the two circles, and the arc from 200 to 340 degrees gives
                // the neck its own outline over the top only.
                return
                [
                    Shadow(V(64, 120), V(30, 5)),
                    new Circle(V(64, 86), 34) { Fill = Ball(V(64, 80), 44, "#c0d84a"), Outline = Ink("#c0d84a"), OutlineWidth = 3 },
                    new Circle(V(64, 50), 21) { Fill = Ball(V(64, 56), 40, "#c0d84a") },
                    new Circle(V(64, 86), 32.5f) { Fill = Ball(V(64, 80), 44, "#c0d84a") },
                    new Polygon([V(45, 56), V(83, 56), V(95, 80), V(33, 80)]) { Fill = Ball(V(64, 70), 44, "#c0d84a") },
                    new Line(Arc(V(64, 50), V(22, 22), 200, 340, 10).ToArray(), 3) { Fill = Ink("#c0d84a") },
                    Gloss(V(52, 78), V(9, 15), 20),
                    new Line([V(64, 30), V(68, 14)], 5) { Fill = StemBrown },
                    Leaf(V(68, 20), 22, 8, 60, LeafGreen),
                ];
            case "peach":
                // The gradient is centred up and left of the body, at (48, 54), to put the light
                // there. The far rim lies about 22.6 + 44 = 66.6 from that point, so a gradient
                // radius of 70 lets the lower right edge come close to the last, reddest stop.
                return
                [
                    Shadow(V(64, 118), V(34, 6)),
                    new Circle(c, 44) { Fill = new RadialGradient(V(48, 54), 70, [new ColorStop(0, "#ffe0b2"), new ColorStop(0.5f, "#ffab76"), new ColorStop(1, "#f0587a")]), Outline = "#9c3b48", OutlineWidth = 3 },
                    new Line(Arc(V(92, 66), V(30, 40), 150, 230, 10).ToArray(), 3) { Fill = Rgba.Hex("#d2556a").WithAlpha(0.8f) },
                    Gloss(V(48, 54), V(12, 8)),
                    new Line([V(64, 28), V(62, 18)], 4) { Fill = StemBrown },
                    Leaf(V(63, 22), 28, 10, -60, LeafGreen),
                ];
            case "grapes":
            {
                var list = new List<Shape> { Shadow(V(64, 120), V(26, 5)) };
                // Each entry is a row's y and its number of grapes. Rows run from top to bottom,
                // so a lower row overlaps the one above it.
                var rows = new[] { (36f, 4), (56f, 3), (76f, 3), (96f, 2), (112f, 1) };
                foreach (var (y, n) in rows)
                {
                    for (var i = 0; i < n; i++)
                    {
                        // Centres the row on x 64 with 20 between grapes: four grapes stand at 34,
                        // 54, 74 and 94, two at 54 and 74. The division must stay in floating
                        // point, since integer division would push the rows of even length 10 to
                        // the right.
                        var x = 64 + (i - (n - 1) / 2f) * 20;
                        list.Add(Disc(V(x, y), 12.5f, "#7b3fa8", 2.5f));
                        list.Add(new Circle(V(x - 4, y - 4), 3.5f) { Fill = Rgba.White.WithAlpha(0.6f) });
                    }
                }
                list.Add(new Line([V(64, 26), V(62, 8)], 4.5f) { Fill = StemBrown });
                list.Add(Leaf(V(64, 16), 30, 12, 70, "#66bb44"));
                return list;
            }
            case "cherry":
                return
                [
                    Shadow(V(64, 120), V(36, 5)),
                    new Line([V(40, 86), V(54, 40), V(72, 14)], 4) { Fill = "#5d7a2a" },
                    new Line([V(90, 90), V(80, 46), V(72, 14)], 4) { Fill = "#5d7a2a" },
                    Leaf(V(72, 16), 30, 11, 70, LeafGreen),
                    Disc(V(40, 94), 22, "#c6162b"),
                    Gloss(V(33, 86), V(7, 5)),
                    Disc(V(90, 96), 22, "#d81b36"),
                    Gloss(V(83, 88), V(7, 5)),
                ];
            case "banana":
            {
                // A smiling crescent, tilted, with a brown stem at one end and a dark tip at the other.
                var outer = Arc(V(0, -20), V(52, 62), 8, 172, 20);
                // The inner edge runs from 168 back to 12 degrees, against the direction of the
                // outer one, so that joining the two lists goes once round the crescent. With both
                // in the same direction the polygon would cross itself.
                var inner = Arc(V(0, -30), V(46, 48), 168, 12, 20);
                // The fruit is drawn around its own origin, and the group then turns it and moves
                // it to (64, 70). The shadow stays outside the group so that it remains level on
                // the ground.
                return
                [
                    Shadow(V(64, 114), V(40, 6)),
                    new Group(
                    [
                        new Polygon(outer.Concat(inner).ToArray()) { Fill = Down(0, 42, "#ffe066", "#f2b90f"), Outline = "#8a6a10", OutlineWidth = 3 },
                        new Line(Arc(V(0, -24), V(48, 54), 40, 140, 12).ToArray(), 3) { Fill = Rgba.Hex("#d8a000").WithAlpha(0.7f) },
                        new Line(Arc(V(0, -28), V(44, 50), 60, 120, 8).ToArray(), 4) { Fill = Rgba.White.WithAlpha(0.5f) },
                        new Line(V(-50, -14), V(-60, -26), 7) { Fill = "#6b5318" },
                        new Circle(V(51, -12), 4) { Fill = "#4a3a10" },
                    ])
                    { Offset = V(64, 70), Rotation = -18 },
                ];
            }
            case "strawberry":
            {
                // The arc goes from the left over the top to the right, and the listed points
                // continue down the right side to the tip at (64, 116) and up the left. New points
                // have to keep this order round the outline.
                Vector2[] body = [.. Arc(V(64, 50), V(44, 30), 180, 360, 12), V(98, 66), V(80, 102), V(64, 116), V(48, 102), V(30, 66)];
                var list = new List<Shape>
                {
                    Shadow(V(64, 120), V(28, 5)),
                    new Polygon(body) { Fill = Ball(V(64, 70), 50, "#e8243c"), Outline = "#7a1020", OutlineWidth = 3 },
                };
                var seeds = new[] { (44, 58), (64, 56), (84, 58), (52, 74), (76, 74), (64, 90), (42, 70), (86, 70), (56, 100), (72, 100), (64, 72) };
                foreach (var (x, y) in seeds)
                    list.Add(new Ellipse(V(x, y), V(2, 3)) { Fill = "#ffe27a" });
                list.Add(Gloss(V(46, 56), V(8, 5)));
                // Five leaves fan out from one point at -100, -50, 0, 50 and 100 degrees. They
                // come after the body and seeds so that they lie over the top of the fruit, and
                // the stem follows to cover the point where they meet.
                for (var i = 0; i < 5; i++)
                    list.Add(Leaf(V(64, 36), 20, 8, -100 + i * 50, "#43a047"));
                list.Add(new Line([V(64, 34), V(66, 18)], 4) { Fill = "#2e7d32" });
                return list;
            }
            case "lemon":
                // The two end knobs come before the body, whose oval reaches from x 20 to 108. It
                // hides the inner half of each knob and its outline, so the ends seem to grow out
                // of the fruit.
                return
                [
                    Shadow(V(64, 118), V(36, 5)),
                    new Ellipse(V(20, 70), V(10, 8)) { Fill = "#f5d90a", Outline = "#8a7a00", OutlineWidth = 3 },
                    new Ellipse(V(108, 70), V(10, 8)) { Fill = "#f5d90a", Outline = "#8a7a00", OutlineWidth = 3 },
                    Oval(c, V(44, 34), "#fde23a"),
                    .. Dots(c, 28, "#e6c800", 10, 1.8f),
                    Gloss(V(50, 56), V(14, 7)),
                    Leaf(V(70, 38), 24, 8, 40, LeafGreen),
                ];
            case "plum":
                return
                [
                    Shadow(V(64, 118), V(32, 5)),
                    Oval(V(64, 72), V(38, 42), "#6a2a8a"),
                    new Line(Arc(V(96, 72), V(30, 40), 150, 220, 10).ToArray(), 3) { Fill = Rgba.Hex("#3c1450").WithAlpha(0.8f) },
                    new Ellipse(V(62, 72), V(30, 34)) { Fill = Rgba.Hex("#c8b4ff").WithAlpha(0.15f) },
                    Gloss(V(50, 56), V(10, 7)),
                    new Line([V(64, 30), V(68, 16)], 4) { Fill = StemBrown },
                ];
            case "kiwi":
            {
                var list = new List<Shape>
                {
                    Shadow(V(64, 118), V(36, 5)),
                    new Circle(c, 44) { Fill = "#8d6e4a", Outline = "#4a3420", OutlineWidth = 3 },
                    new Circle(c, 37) { Fill = new RadialGradient(c, 37, [new ColorStop(0, "#e8f5c8"), new ColorStop(0.35f, "#a5d63a"), new ColorStop(1, "#5f9e1c")]) },
                    new Ellipse(c, V(10, 8)) { Fill = "#f4f8e0" },
                };
                // Fourteen seeds evenly spaced on a ring of radius 17, the first at (81, 70). The
                // ring lies outside the pale core, which is 10 by 8, and well inside the flesh of
                // radius 37.
                for (var i = 0; i < 14; i++)
                {
                    var a = i * MathF.Tau / 14;
                    list.Add(new Ellipse(c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 17, V(2.2f, 2.2f)) { Fill = "#1d1a12" });
                }
                list.Add(Gloss(V(48, 50), V(10, 5), -30, 0.3f));
                return list;
            }
            case "watermelon":
            {
                // Three half discs share one centre and differ by 6 in radius. Painted from
                // largest to smallest, they leave a band of rind and a band of white, each 6 wide,
                // round the red flesh. The flat top comes from the polygon closing itself between
                // the arc's ends at y 42.
                Vector2[] rind = [.. Arc(V(64, 42), V(56, 56), 0, 180, 20)];
                Vector2[] white = [.. Arc(V(64, 42), V(50, 50), 0, 180, 20)];
                Vector2[] red = [.. Arc(V(64, 42), V(44, 44), 0, 180, 20)];
                var list = new List<Shape>
                {
                    Shadow(V(64, 104), V(44, 6)),
                    new Polygon(rind) { Fill = "#2e8b3a", Outline = "#14501e", OutlineWidth = 3 },
                    new Polygon(white) { Fill = "#e8f5d0" },
                    new Polygon(red) { Fill = Down(42, 86, "#ff5a6e", "#e8263e") },
                };
                foreach (var (x, y) in new[] { (44, 54), (64, 60), (84, 54), (54, 72), (74, 72), (64, 46) })
                    list.Add(new Ellipse(V(x, y), V(2.5f, 4)) { Fill = "#1c1414" });
                list.Add(new Line([V(26, 44), V(102, 44)], 2) { Fill = Rgba.White.WithAlpha(0.4f) });
                return list;
            }
            case "pineapple":
            {
                var list = new List<Shape> { Shadow(V(64, 122), V(28, 5)) };
                // The crown's leaves are 24, 30, 36, 30 and 24 long, at angles from -40 to 40,
                // longest in the middle. They precede the body so that it covers their roots.
                for (var i = 0; i < 5; i++)
                    list.Add(Leaf(V(64, 48), 36 - Math.Abs(i - 2) * 6, 8, -40 + i * 20, "#3f9a3a"));
                list.Add(Oval(V(64, 84), V(30, 36), "#f2b53a"));
                // Seven pairs of crossing diagonals, 14 apart, make the diamond pattern. Each runs
                // 60 across and 60 down, well past the body, and relies on the Trim call at the
                // end to be cut back to it.
                for (var k = -3; k <= 3; k++)
                {
                    list.Add(new Line([V(64 + k * 14 - 30, 56), V(64 + k * 14 + 30, 116)], 2) { Fill = Rgba.Hex("#9a6a10").WithAlpha(0.7f) });
                    list.Add(new Line([V(64 + k * 14 + 30, 56), V(64 + k * 14 - 30, 116)], 2) { Fill = Rgba.Hex("#9a6a10").WithAlpha(0.7f) });
                }
                // An outline without a fill, painted over the diagonals so that their ends do not
                // break the body's rim.
                list.Add(new Ellipse(V(64, 84), V(30, 36)) { Outline = Ink("#f2b53a"), OutlineWidth = 3 });
                list.Add(Gloss(V(52, 72), V(6, 12), 15, 0.4f));
                // Trim shortens every Line in this list, not only the pattern, so a straight
                // detail meant to reach beyond the body, such as a stem, has to be added after
                // this step.
                return Trim(list, V(64, 84), V(31, 37));
            }
            case "mango":
                // Body and gradient sit in one group, so the colour bands turn with the fruit by
                // -25 degrees. The gloss lies outside the group and is given the same angle
                // itself.
                return
                [
                    Shadow(V(64, 118), V(36, 5)),
                    new Group([new Ellipse(V(0, 0), V(46, 34)) { Fill = new LinearGradient(V(-46, 20), V(46, -20), [new ColorStop(0, "#6ab04c"), new ColorStop(0.5f, "#ffc93c"), new ColorStop(1, "#ff6a3c")]), Outline = "#8a4a10", OutlineWidth = 3 }]) { Offset = V(64, 72), Rotation = -25 },
                    Gloss(V(52, 58), V(12, 6), -25),
                    new Line([V(96, 44), V(102, 34)], 4) { Fill = StemBrown },
                    Leaf(V(100, 38), 26, 9, 30, LeafGreen),
                ];
            case "coconut":
                return
                [
                    Shadow(V(64, 118), V(36, 5)),
                    Disc(c, 44, "#7a4b2a"),
                    new Line([V(34, 60), V(56, 40)], 2) { Fill = Rgba.Hex("#4a2a14").WithAlpha(0.7f) },
                    new Line([V(80, 100), V(100, 80)], 2) { Fill = Rgba.Hex("#4a2a14").WithAlpha(0.7f) },
                    new Line([V(36, 88), V(50, 104)], 2) { Fill = Rgba.Hex("#4a2a14").WithAlpha(0.7f) },
                    new Circle(V(54, 56), 5) { Fill = "#3a2210" },
                    new Circle(V(74, 56), 5) { Fill = "#3a2210" },
                    new Circle(V(64, 72), 5) { Fill = "#3a2210" },
                    Gloss(V(46, 50), V(10, 6), -30, 0.3f),
                ];
            case "blueberry":
            {
                var list = new List<Shape> { Shadow(V(64, 118), V(40, 5)) };
                // Each berry is a centre and a radius, and all its details are fractions of that
                // radius, so a berry can be resized by one number. The upper berry is last and
                // overlaps the two below.
                foreach (var (x, y, r) in new[] { (44f, 86f, 24f), (86f, 88f, 22f), (64f, 54f, 24f) })
                {
                    list.Add(Disc(V(x, y), r, "#3f51b5"));
                    list.Add(new Ellipse(V(x, y), V(r * 0.9f, r * 0.9f)) { Fill = Rgba.Hex("#c5cae9").WithAlpha(0.18f) });
                    list.Add(new Polygon(StarPoints(V(x, y - r * 0.45f), r * 0.32f, r * 0.13f, 5)) { Fill = "#1a2360" });
                    list.Add(new Circle(V(x - r * 0.45f, y - r * 0.2f), r * 0.15f) { Fill = Rgba.White.WithAlpha(0.55f) });
                }
                return list;
            }
            case "pomegranate":
                // The crown goes under the body: the disc rises to y 32 at its middle and so
                // covers most of the crown's straight base at y 34, leaving the points to stick
                // out.
                return
                [
                    Shadow(V(64, 118), V(36, 5)),
                    new Polygon([V(50, 34), V(52, 18), V(58, 28), V(64, 14), V(70, 28), V(76, 18), V(78, 34)]) { Fill = "#a3182c", Outline = "#4a0a14", OutlineWidth = 3 },
                    Disc(V(64, 74), 42, "#c0172f"),
                    Gloss(V(46, 58), V(12, 7)),
                    new Circle(V(80, 92), 5) { Fill = Rgba.Hex("#ff8a9a").WithAlpha(0.4f) },
                ];
            case "durian":
            {
                // A spiky oval husk, olive green going gold, with a short woody stem.
                var spikes = new List<Vector2>();
                // Walks once round the oval, switching between full radius and 0.84 of it, so
                // spikes reach 44 by 40 and the notches between them about 37 by 34. The count
                // must stay even, or two long points would meet where the outline closes.
                for (var k = 0; k < 28; k++)
                {
                    var a = k * MathF.PI * 2 / 28;
                    var r = k % 2 == 0 ? 1.0f : 0.84f;
                    spikes.Add(V(64 + MathF.Cos(a) * 44 * r, 74 + MathF.Sin(a) * 40 * r));
                }
                var list = new List<Shape>
                {
                    Shadow(V(64, 120), V(36, 6)),
                    new Polygon(spikes.ToArray()) { Fill = Ball(V(54, 64), 56, "#a4b236"), Outline = "#556017", OutlineWidth = 3 },
                };
                for (var row = 0; row < 3; row++)
                for (var col = 0; col < 4; col++)
                {
                    // Places the small thorns in a brick pattern: rows 0 and 2 start at x 38 and
                    // row 1 at 46, with 17 between neighbours both ways.
                    var p = V(38 + col * 17 + (row % 2) * 8, 56 + row * 17);
                    list.Add(new Polygon([V(p.X, p.Y - 6), V(p.X + 5, p.Y + 4), V(p.X - 5, p.Y + 4)]) { Fill = Rgba.Hex("#6f7d1c").WithAlpha(0.7f) });
                }
                list.Add(Gloss(V(48, 56), V(12, 7)));
                list.Add(new Line([V(64, 36), V(62, 20)], 6) { Fill = StemBrown });
                return list;
            }
            case "starfruit":
                return
                [
                    Shadow(V(64, 118), V(36, 5)),
                    new Polygon(StarPoints(c, 52, 26, 5)) { Fill = Ball(c, 52, "#f9d423"), Outline = "#9a7a00", OutlineWidth = 4 },
                    new Polygon(StarPoints(c, 30, 12, 5)) { Fill = Rgba.Hex("#fff5a0").WithAlpha(0.7f) },
                    new Circle(c, 5) { Fill = "#c8a000" },
                    Gloss(V(50, 50), V(8, 5)),
                ];
            case "dragonfruit":
            {
                var list = new List<Shape>
                {
                    Shadow(V(64, 120), V(34, 5)),
                    Oval(V(64, 74), V(36, 44), "#e8198b"),
                };
                // Each entry is a position and an angle. The first six are three pairs mirrored
                // about x 64 with the sign of the angle reversed, and the last two stand upright
                // on the centre line.
                foreach (var (x, y, a) in new[] { (36f, 56f, -60f), (92f, 56f, 60f), (32f, 86f, -80f), (96f, 86f, 80f), (50f, 108f, -140f), (78f, 108f, 140f), (64f, 32f, 0f), (64f, 76f, 0f) })
                    list.Add(Leaf(V(x, y), 20, 6, a, "#8bc34a"));
                list.Add(Gloss(V(50, 58), V(10, 7)));
                return list;
            }
            default:
                throw new ArgumentOutOfRangeException(nameof(kind), kind, "no such fruit");
        }
    }

    /// <summary>
    /// Draws the red and the golden apple from one body. Two overlapping lobes carry the outline,
    /// an ellipse fills the base between them, and both lobes are then filled again at 30.5, which
    /// is 32 less half the outline width. That hides the outline where one lobe crosses the other
    /// and leaves only the outer contour. All five fills use the same gradient centre and radius,
    /// so no seam shows between them.
    /// </summary>
    private static IEnumerable<Shape> Apple(Rgba color, bool golden)
    {
        var list = new List<Shape>
        {
            Shadow(V(64, 118), V(34, 6)),
            new Circle(V(48, 72), 32) { Fill = Ball(V(64, 72), 44, color), Outline = Ink(color), OutlineWidth = 3 },
            new Circle(V(80, 72), 32) { Fill = Ball(V(64, 72), 44, color), Outline = Ink(color), OutlineWidth = 3 },
            new Ellipse(V(64, 80), V(38, 30)) { Fill = Ball(V(64, 72), 44, color) },
            new Circle(V(48, 72), 30.5f) { Fill = Ball(V(64, 72), 44, color) },
            new Circle(V(80, 72), 30.5f) { Fill = Ball(V(64, 72), 44, color) },
            Gloss(V(46, 58), V(12, 8)),
            new Line([V(64, 44), V(68, 22)], 5) { Fill = StemBrown },
            Leaf(V(67, 30), 26, 10, 55, golden ? "#8bc34a" : LeafGreen),
        };
        if (golden)
        {
            list.Add(Sparkle(V(96, 42), 12, "#fffbe0"));
            list.Add(Sparkle(V(30, 96), 8, "#fffbe0"));
        }
        return list;
    }

    /// <summary>
    /// Scatters n translucent dots over a disc of radius r. Only the dots' centres are held within
    /// r, so callers pass a radius smaller than the body: 34 for the orange's 44, 28 for the
    /// lemon's shorter radius of 34.
    /// </summary>
    private static IEnumerable<Shape> Dots(Vector2 c, float r, Rgba color, int n, float size)
    {
        // The seed depends only on the arguments, for the orange 14 * 31 + 34 = 468, so the dots
        // keep their places on every build. Changing the count or the radius rearranges all of
        // them.
        var rng = new Random(n * 31 + (int)r);
        for (var i = 0; i < n; i++)
        {
            var a = rng.NextDouble() * Math.PI * 2;
            // The square root spreads the dots evenly over the area. A plain random distance would
            // crowd them at the centre, because inner rings have less room than outer ones.
            var d = Math.Sqrt(rng.NextDouble()) * r;
            yield return new Circle(c + new Vector2((float)(Math.Cos(a) * d), (float)(Math.Sin(a) * d)), size) { Fill = color.WithAlpha(0.6f) };
        }
    }

    /// <summary>Keeps the straight lines of a body's pattern inside its oval.</summary>
    private static IEnumerable<Shape> Trim(List<Shape> layers, Vector2 c, Vector2 radii) => layers.Select(l => l is Line line
            ? line with { Points = ClipToEllipse(line.Points[0], line.Points[1], c, radii) }
            : l);

    /// <summary>
    /// Returns the two ends of the part of segment a to b that lies inside the ellipse, in the same
    /// direction. Trim passes only a line's first two points, so a bent line would lose the rest.
    /// Neither radius may be zero, since the test divides by both.
    /// </summary>
    private static Vector2[] ClipToEllipse(Vector2 a, Vector2 b, Vector2 c, Vector2 radii)
    {
        // Walk along the segment and keep the part inside the ellipse.
        Vector2? first = null, last = null;
        // Tests 65 evenly spaced points, both ends included, so a cut is exact to one step. For
        // the pineapple's diagonals, about 85 long, a step is some 1.3 pixels.
        for (var i = 0; i <= 64; i++)
        {
            var p = Vector2.Lerp(a, b, i / 64f);
            var q = (p - c) / radii;
            // Dividing by the radii turns the ellipse into a unit circle. The limit 0.92 instead
            // of 1 keeps the ends a little inside: radii of 31 and 37 shrink by its square root to
            // about 29.7 and 35.5, just within the pineapple's 30 by 36 body.
            if (q.LengthSquared() <= 0.92f)
            {
                first ??= p;
                last = p;
            }
        }
        // When no sampled point is inside, both ends become the centre. The result still has two
        // points, but no length.
        return first is { } f && last is { } l ? [f, l] : [c, c];
    }

    /// <summary>A cut stone: 0 a hexagon, 1 a brilliant, 2 a cabochon, 3 a cluster of crystals.</summary>
    public static IEnumerable<Shape> Stone(Rgba color, int cut)
    {
        var c = V(64, 66);
        var list = new List<Shape> { Shadow(V(64, 116), V(32, 6)) };
        switch (cut)
        {
            case 0:
            {
                // Both hexagons start at the top and have the same number of corners, so outer[i]
                // and inner[i] lie on one ray and can be joined into facets.
                var outer = RegularPoints(c, 46, 6, -90);
                var inner = RegularPoints(c, 24, 6, -90);
                list.Add(new Polygon(outer) { Fill = color.Shade(-0.2f), Outline = Ink(color), OutlineWidth = 3 });
                for (var i = 0; i < 6; i++)
                {
                    // The three shades repeat after three facets, so facets opposite each other
                    // match: light, plain, dark, then light, plain, dark. In the polygon below,
                    // the remainder by 6 joins the last facet back to corner 0.
                    var shade = (i % 3) switch { 0 => 0.35f, 1 => 0f, _ => -0.25f };
                    list.Add(new Polygon([outer[i], outer[(i + 1) % 6], inner[(i + 1) % 6], inner[i]]) { Fill = color.Shade(shade) });
                }
                list.Add(new Polygon(inner) { Fill = color.Shade(0.2f) });
                break;
            }
            case 1:
            {
                // The brilliant's outline is these four points and the tip at (64, 108). The
                // facets share the points (54, 48) and (74, 48), so they meet without gaps. The
                // two small corners beside the top facet are not painted again and show the base
                // colour.
                Vector2[] crown = [V(30, 48), V(46, 30), V(82, 30), V(98, 48)];
                list.Add(new Polygon([.. crown, V(64, 108)]) { Fill = color, Outline = Ink(color), OutlineWidth = 3 });
                list.Add(new Polygon([V(46, 30), V(82, 30), V(74, 48), V(54, 48)]) { Fill = color.Shade(0.45f) });
                list.Add(new Polygon([V(30, 48), V(54, 48), V(64, 108)]) { Fill = color.Shade(0.15f) });
                list.Add(new Polygon([V(74, 48), V(98, 48), V(64, 108)]) { Fill = color.Shade(-0.3f) });
                list.Add(new Polygon([V(54, 48), V(74, 48), V(64, 108)]) { Fill = color.Shade(0.05f) });
                break;
            }
            case 2:
                list.Add(Oval(c, V(42, 36), color));
                list.Add(new Ellipse(c + V(4, 6), V(26, 20)) { Fill = color.Shade(-0.15f).WithAlpha(0.6f) });
                list.Add(Gloss(V(50, 50), V(14, 8)));
                break;
            // Takes 3 and any other number outside 0 to 2, so an unexpected cut draws crystals and
            // does not throw.
            default:
                // Each entry is the foot's x, the height and the angle. The tallest crystal comes
                // last and stands in front of the two at its sides.
                foreach (var (x, h, a) in new[] { (44f, 56f, -18f), (84f, 50f, 20f), (64f, 76f, 0f) })
                {
                    // A crystal is drawn with its foot at the origin, so the rotation turns it
                    // about the foot, and the offset sets all three on y 108. The pointed top
                    // takes the last 14 of the height: at 76, the sides end at -62 and the tip is
                    // at -76.
                    var g = new Group(
                    [
                        new Polygon([V(-12, 0), V(-12, -h + 14), V(0, -h), V(12, -h + 14), V(12, 0)]) { Fill = Across(-12, 12, color.Shade(0.4f), color.Shade(-0.25f)), Outline = Ink(color), OutlineWidth = 3 },
                        new Line(V(-3, -4), V(-3, -h + 14), 3) { Fill = Rgba.White.WithAlpha(0.5f) },
                    ])
                    { Offset = V(x, 108), Rotation = a };
                    list.Add(g);
                }
                break;
        }
        list.Add(Sparkle(V(92, 32), 10, Rgba.White.WithAlpha(0.9f)));
        return list;
    }

    /// <summary>The glowing crystal of vibranium.</summary>
    public static IEnumerable<Shape> Vibranium(int size)
    {
        // The numbers below are written for a canvas of 128, and every position, radius and line
        // width has to be multiplied by this factor. A size of 64 gives 0.5; the float divisor
        // keeps the fraction.
        var s = size / 128f;
        var c = V(64, 64) * s;
        Rgba glow = "#7df9ff";
        // The halo fades to zero opacity at its own edge, so no ring shows. The crystal, its pale
        // middle facet and the line across its widest part at y 46 are painted over it.
        return
        [
            new Circle(c, 60 * s) { Fill = new RadialGradient(c, 60 * s, glow.WithAlpha(0.55f), glow.WithAlpha(0)) },
            new Polygon([V(64, 10) * s, V(96, 46) * s, V(80, 114) * s, V(48, 114) * s, V(32, 46) * s]) { Fill = Across(32 * s, 96 * s, "#b6fcff", "#1c8fd8"), Outline = "#0c3f6a", OutlineWidth = 3 * s },
            new Polygon([V(64, 10) * s, V(72, 50) * s, V(64, 114) * s, V(56, 50) * s]) { Fill = Rgba.White.WithAlpha(0.45f) },
            new Line(V(32, 46) * s, V(96, 46) * s, 2 * s) { Fill = Rgba.Hex("#0c3f6a").WithAlpha(0.6f) },
            Sparkle(V(92, 26) * s, 12 * s, Rgba.White),
        ];
    }
}
