/*
 * Builds seven small vector scenes as lists of shapes and hands them out as named picture recipes,
 * each with a width and a height. The one entry point runs a private builder per scene, and the
 * builders share no state. List order is paint order, back to front, so moving an Add changes what
 * hides what. Coordinates are hard-coded for the size given beside each builder call, with y
 * growing downwards, so a size and its builder must change together.
 */
using System.Numerics;
using Skyloam.Platform.Pictures;
using static Skyloam.Art;

namespace Skyloam;

/// <summary>
/// The early climb's little encounters beside the trunk: the tree lab, the balloon man with his sponsor's banner,
/// the satellite, the balloon house, the meteor, the tree nursery and the astronaut in his capsule.
/// </summary>
internal static class EncounterPictures
{
    /// <summary>
    /// As an iterator it builds a scene when the caller reaches it, and builds it afresh on each
    /// enumeration. Each size has to cover its builder's furthest shape: the satellite's right
    /// panel ends at x = 230 in a width of 240.
    /// </summary>
    public static IEnumerable<PictureRecipe> All()
    {
        yield return Picture("enc_treelab", 200, 200, TreeLab());
        yield return Picture("enc_balloonman", 200, 260, BalloonMan());
        yield return Picture("enc_satellite", 240, 180, Satellite());
        yield return Picture("enc_balloonhouse", 220, 280, BalloonHouse());
        yield return Picture("enc_meteor", 240, 160, Meteor());
        yield return Picture("enc_nursery", 220, 180, Nursery());
        yield return Picture("enc_astronaut", 200, 220, Astronaut());
    }

    private static IEnumerable<Shape> TreeLab()
    {
        // The dome is the upper half of an ellipse, closed by a straight edge at y = 92. The walls
        // begin at y = 90, so the two overlap by two units and no gap shows between them.
        var list = new List<Shape>
        {
            Shadow(V(100, 190), V(80, 7)),
            new RoundedRect(V(30, 90), V(140, 96), 10) { Fill = Down(90, 186, "#f4f8ff", "#b8c4dc"), Outline = "#4a5a7a", OutlineWidth = 4 },
            new Polygon(Arc(V(100, 92), V(74, 60), 180, 360, 20).ToArray()) { Fill = Ball(V(100, 70), 74, "#9ad8ff", 0.4f, -0.2f), Outline = "#4a5a7a", OutlineWidth = 4 },
            new RoundedRect(V(86, 130), V(28, 56), 6) { Fill = "#6a8ac0", Outline = "#3a4a6a", OutlineWidth = 3 },
            new Circle(V(60, 120), 12) { Fill = "#ffe89a", Outline = "#8a6a20", OutlineWidth = 2 },
            new Circle(V(140, 120), 12) { Fill = "#ffe89a", Outline = "#8a6a20", OutlineWidth = 2 },
        };
        // A sapling under the glass dome.
        list.Add(new Line([V(100, 92), V(100, 62)], 4) { Fill = "#6a4428" });
        list.AddRange(TreePictures.Cluster(TreePictures.Foliage.Round, V(100, 54), 18, "#6cc04a", 5));
        // The highlight goes on last so that it lies over the sapling as well as the dome, which
        // makes the plant look as if it stood behind glass.
        list.Add(Gloss(V(70, 52), V(16, 8)));
        return list;
    }

    private static IEnumerable<Shape> BalloonMan()
    {
        var list = new List<Shape>();
        Rgba[] colours = ["#ff6a8a", "#ffd54f", "#6ad8ff", "#8ae06a", "#c08aff"];
        // All strings meet here. The head is added later with its centre at y = 146 and radius 18,
        // so it covers this point and the strings seem to run down behind the man.
        var knot = V(100, 140);
        for (var i = 0; i < colours.Length; i++)
        {
            // Gives x = 52, 76, 100, 124, 148 with y alternating between 40 and 62. Balloons are
            // 40 wide but only 24 apart, so neighbours overlap and the zigzag keeps them
            // distinguishable.
            var at = V(52 + i * 24, 40 + (i % 2) * 22);
            // The string ends 24 below the balloon's centre, which equals its vertical radius, so
            // it meets the lower tip. Change both numbers together.
            list.Add(new Line([knot, at + V(0, 24)], 1.5f) { Fill = "#5a5a6a" });
            list.Add(new Ellipse(at, V(20, 24)) { Fill = Ball(at, 24, colours[i], 0.45f, -0.25f), Outline = Ink(colours[i]), OutlineWidth = 2 });
            list.Add(Gloss(at + V(-7, -9), V(5, 3)));
        }
        // A little man holding the strings, and the sponsor's banner trailing from his belt.
        list.Add(new Polygon([V(150, 180), V(196, 168), V(196, 206), V(150, 196)]) { Fill = "#fff4dc", Outline = "#c08a40", OutlineWidth = 2 });
        list.Add(new Line([V(152, 188), V(190, 184)], 3) { Fill = "#e0504a" });
        list.Add(new RoundedRect(V(84, 160), V(32, 50), 10) { Fill = Down(160, 210, "#4a8ae0", "#2a5ab0"), Outline = "#1a3a7a", OutlineWidth = 3 });
        // The cord joins the body's right edge (84 + 32 = 116) to the banner's left edge at x =
        // 150. Moving either one means moving this line too.
        list.Add(new Line([V(116, 178), V(150, 186)], 2) { Fill = "#5a5a6a" });
        list.Add(Disc(V(100, 146), 18, CharacterPictures.Skin, 2.5f));
        list.AddRange(Face(V(100, 147), 17, Mood.Grin));
        // Half an ellipse reaching from y = 126 to 142, slightly wider than the head and added
        // after it, so it caps the top of the head as hair.
        list.Add(new Polygon(Arc(V(100, 142), V(19, 16), 180, 360, 12).ToArray()) { Fill = "#8a5a3a" });
        list.Add(new Line([V(92, 210), V(88, 232)], 5) { Fill = "#3a3a4a" });
        list.Add(new Line([V(108, 210), V(112, 232)], 5) { Fill = "#3a3a4a" });
        return list;
    }

    private static IEnumerable<Shape> Satellite()
    {
        // Only the body and its fittings follow this centre. The panels and the body's gradient
        // use absolute numbers, so moving the centre alone would pull the satellite apart.
        var c = V(120, 90);
        var list = new List<Shape>();
        foreach (var dx in new[] { -1, 1 })
        {
            // Left edge of the panel: 10 to 80 on the left, 160 to 230 on the right, mirrored
            // about x = 120. The strut runs to the edge nearer the body, which is x0 + 70 on the
            // left and x0 on the right.
            var x0 = dx < 0 ? 10f : 160f;
            list.Add(new Line([c + V(dx * 26, 0), V(x0 + (dx < 0 ? 70 : 0), 90)], 4) { Fill = "#9aa0b0" });
            list.Add(new RoundedRect(V(x0, 62), V(70, 56), 4) { Fill = Down(62, 118, "#3a6ad8", "#1a3a8a"), Outline = "#0a1a4a", OutlineWidth = 3 });
            // Two lines at one and two thirds of the 70-wide panel (23.3 and 46.6 from its edge)
            // divide it into three columns.
            for (var k = 1; k < 3; k++) list.Add(new Line([V(x0 + k * 23.3f, 62), V(x0 + k * 23.3f, 118)], 1.5f) { Fill = Rgba.White.WithAlpha(0.4f) });
            list.Add(new Line([V(x0, 90), V(x0 + 70, 90)], 1.5f) { Fill = Rgba.White.WithAlpha(0.4f) });
        }
        // Added after the struts, whose inner ends at x = 94 and 146 lie two units inside this
        // body and are hidden by it.
        list.Add(new RoundedRect(c - V(28, 30), V(56, 60), 10) { Fill = Down(60, 120, "#f0f0f4", "#a8aab8"), Outline = "#4a4e60", OutlineWidth = 3 });
        list.Add(new Circle(c + V(0, -4), 12) { Fill = "#2a2e40", Outline = "#9ad8ff", OutlineWidth = 3 });
        list.Add(new Line([c + V(0, -30), c + V(10, -58)], 3) { Fill = "#6a6e80" });
        list.Add(new Ellipse(c + V(14, -62), V(16, 8)) { Fill = "#d8dce8", Outline = "#4a4e60", OutlineWidth = 2 });
        list.Add(new Circle(c + V(0, 20), 4) { Fill = "#ff6a6a" });
        return list;
    }

    private static IEnumerable<Shape> BalloonHouse()
    {
        var list = new List<Shape>();
        Rgba[] colours = ["#ff6a8a", "#ffd54f", "#6ad8ff", "#8ae06a", "#c08aff", "#ffa060", "#ff8ad8"];
        // Strings start at y = 170, below the roof's peak at 162. The roof is painted later and
        // hides where they meet.
        var roof = V(110, 170);
        for (var i = 0; i < colours.Length; i++)
        {
            // Spreads the balloons over the upper half circle, since angles from pi to two pi
            // point upwards when y grows downwards. The half step keeps the fan symmetric: with
            // seven colours it runs from about 193 to 347 degrees, and the fourth balloon sits
            // straight up at (110, 30).
            var a = MathF.PI + (i + 0.5f) * MathF.PI / colours.Length;
            var at = V(110, 100) + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 70;
            list.Add(new Line([roof, at + V(0, 18)], 1.5f) { Fill = "#5a5a6a" });
            list.Add(new Ellipse(at, V(18, 22)) { Fill = Ball(at, 22, colours[i], 0.45f, -0.25f), Outline = Ink(colours[i]), OutlineWidth = 2 });
        }
        list.Add(new RoundedRect(V(60, 196), V(100, 70), 4) { Fill = Down(196, 266, "#f4e0c0", "#d8b890"), Outline = "#6a4428", OutlineWidth = 3 });
        list.Add(new Polygon([V(48, 200), V(110, 162), V(172, 200)]) { Fill = Down(162, 200, "#f06a5a", "#b03a2a"), Outline = "#6a1a10", OutlineWidth = 3 });
        list.Add(new RoundedRect(V(98, 228), V(24, 38), 3) { Fill = "#8a5a32" });
        list.Add(new RoundedRect(V(70, 212), V(20, 18), 2) { Fill = "#ffe89a", Outline = "#6a4428", OutlineWidth = 2 });
        list.Add(new RoundedRect(V(130, 212), V(20, 18), 2) { Fill = "#ffe89a", Outline = "#6a4428", OutlineWidth = 2 });
        // The roof's slope is near y = 180 at this x, so the chimney stands out above it. It has
        // to follow the roof in the list, or its lower part would be covered.
        list.Add(new RoundedRect(V(134, 168), V(12, 24), 2) { Fill = "#8a6a5a", Outline = "#4a2a1a", OutlineWidth = 2 });
        return list;
    }

    private static IEnumerable<Shape> Meteor()
    {
        // The rock, craters and face move with this centre, but the tips of both tails are fixed
        // points, so moving it also stretches and turns the tails. The gradients run from
        // transparent at the tip to bright at the centre, and the rock is painted over the tails'
        // bases.
        var c = V(176, 104);
        return
        [
            new Polygon([c + V(-30, -22), V(10, 20), c + V(-20, 30)]) { Fill = new LinearGradient(V(10, 20), c, Rgba.Hex("#ffb060").WithAlpha(0), Rgba.Hex("#ffd070").WithAlpha(0.85f)) },
            new Polygon([c + V(-24, -12), V(40, 50), c + V(-14, 20)]) { Fill = new LinearGradient(V(40, 50), c, Rgba.Hex("#fff0a0").WithAlpha(0), Rgba.Hex("#fff6c0").WithAlpha(0.9f)) },
            new Circle(c, 34) { Fill = Ball(c, 34, "#8a6a5a", 0.35f, -0.35f), Outline = "#3a2a1a", OutlineWidth = 3 },
            new Circle(c + V(-10, -8), 8) { Fill = "#6a4a3a" },
            new Circle(c + V(12, 10), 6) { Fill = "#6a4a3a" },
            new Circle(c + V(8, -16), 4) { Fill = "#6a4a3a" },
            .. Face(c + V(-2, 4), 24, Mood.Oh),
        ];
    }

    private static IEnumerable<Shape> Nursery()
    {
        var list = new List<Shape> { Shadow(V(110, 170), V(96, 7)) };
        list.Add(new RoundedRect(V(14, 118), V(192, 50), 12) { Fill = Down(118, 168, "#a0703f", "#6a4428"), Outline = "#3a2010", OutlineWidth = 3 });
        list.Add(new RoundedRect(V(20, 112), V(180, 16), 8) { Fill = "#5a3a20" });
        // Three seedlings of different kinds, each with its little label.
        Rgba[] leaves = ["#6cc04a", "#ff8ab0", "#6ad8ff"];
        // The bound is a literal, so the colour array needs at least three entries. Only the
        // colour differs between the seedlings; the foliage kind is the same for all three.
        for (var i = 0; i < 3; i++)
        {
            var x = 50 + i * 60;
            list.Add(new Line([V(x, 116), V(x, 70)], 4) { Fill = "#6a4428" });
            list.AddRange(TreePictures.Cluster(TreePictures.Foliage.Round, V(x, 62), 20, leaves[i], 5));
            list.Add(new RoundedRect(V(x - 14, 132), V(28, 18), 3) { Fill = "#fff4dc", Outline = "#8a6a40", OutlineWidth = 1.5f });
        }
        return list;
    }

    private static IEnumerable<Shape> Astronaut()
    {
        // Glow, helmet, visor and face are placed from this centre, while the suit and the waving
        // arm have fixed coordinates. The helmet reaches down to y = 134 and is added after the
        // suit, whose top is at 120, so it covers the neckline.
        var c = V(100, 110);
        var list = new List<Shape>
        {
            new Circle(c, 92) { Fill = new RadialGradient(c, 92, Rgba.Hex("#c8e8ff").WithAlpha(0.3f), Rgba.Hex("#c8e8ff").WithAlpha(0)) },
            new RoundedRect(V(40, 120), V(120, 86), 30) { Fill = Down(120, 206, "#f0f0f4", "#a8aab8"), Outline = "#4a4e60", OutlineWidth = 3 },
            new RoundedRect(V(74, 150), V(52, 28), 6) { Fill = "#3a6ad8", Outline = "#1a3a8a", OutlineWidth = 2 },
            new Circle(V(88, 164), 4) { Fill = "#ff6a6a" },
            new Circle(V(104, 164), 4) { Fill = "#8ae06a" },
            // A waving glove.
            new Line([V(150, 140), V(176, 98)], 14) { Fill = "#e8ecf4" },
            Disc(V(178, 92), 12, "#f4f4f8", 2),
            new Circle(c + V(0, -26), 50) { Fill = Ball(c + V(0, -26), 50, "#e8ecf4", 0.3f, -0.25f), Outline = "#4a4e60", OutlineWidth = 3 },
            new Circle(c + V(0, -24), 36) { Fill = "#1a2a4a" },
            Disc(c + V(0, -22), 27, CharacterPictures.Skin, 2),
        };
        list.AddRange(Face(c + V(0, -21), 26, Mood.Grin));
        // The reflection follows the face so that it lies in front of it, as on the visor's glass.
        list.Add(new Ellipse(c + V(-18, -44), V(12, 7)) { Fill = Rgba.White.WithAlpha(0.5f) });
        return list;
    }
}
