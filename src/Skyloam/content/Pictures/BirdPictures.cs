/*
 * Draws the birds and the bird catcher's and expert's pictures from fixed coordinates and a colour
 * table. All walks the Birds table, passes each kind to Bird, which calls WingShape twice, and
 * wraps the shapes through Picture; the remaining pictures have a builder method apiece. Names
 * repeats the same walk without drawing, so the two must stay in step. Shape lists run from back
 * to front, so their order decides what covers what. The expert's head comes from
 * CharacterPictures, and the Birds table is the only data kept here.
 */
using System.Numerics;
using Skyloam.Platform.Pictures;
using static Skyloam.Art;

namespace Skyloam;

/// <summary>
/// The birds (each kind with wings up "_a" and down "_b"; "bird0" is the crow), the bird catcher's beam and money
/// panel, the bird expert's zoo and his alert.
/// </summary>
internal static class BirdPictures
{
    /// <summary>
    /// Colours and optional features that Bird turns into shapes. Crow is tested before LongTail
    /// and LongBeak, so it brings its own tail, beak and eye whatever those two say.
    /// </summary>
    internal sealed record BirdKind(Rgba Body, Rgba Belly, Rgba Wing, Rgba Beak, bool Crest = false, bool LongBeak = false,
        bool LongTail = false, bool Spots = false, bool Crow = false);

    /// <summary>The kinds by number: the crow first, then the chest birds from the lowest band to the highest.</summary>
    public static readonly BirdKind[] Birds =
    [
        new("#23232e", "#3a3a4a", "#121218", "#5a5a66", LongTail: true, Crow: true),
        new("#a8744a", "#f0d8b0", "#7a4e2e", "#f0a020"),
        new("#4a8ee8", "#d8ecff", "#2f60b8", "#f0a020"),
        new("#ffca2a", "#fff2b0", "#e89a10", "#e86a20", Crest: true),
        new("#e0302a", "#ffb0a0", "#a81818", "#ffb020", Crest: true),
        new("#3cbf4a", "#ffe070", "#e0402a", "#303030", Spots: true),
        new("#ff8ab0", "#ffe0ea", "#e85a8a", "#303030", LongBeak: true),
        new("#f4f4f8", "#ffffff", "#c8cce0", "#f0a020", LongTail: true),
        new("#9a6a40", "#e8d0a0", "#6a4420", "#e0a020", Crest: true, Spots: true),
        new("#40b8c0", "#d0f8f8", "#208a9a", "#f08020", LongTail: true),
        new("#303036", "#ffffff", "#18181c", "#ff8a20", LongBeak: true),
        new("#9a5ad8", "#e8d0ff", "#6a30a8", "#ffc020", Crest: true, LongTail: true),
        new("#2ad0a0", "#e0fff0", "#1a9a7a", "#303030", LongBeak: true, Spots: true),
        new("#ff9a3a", "#fff0d0", "#d86010", "#704010", LongTail: true, Spots: true),
        new("#ff5aa0", "#fff3a0", "#4ac0ff", "#ffd020", Crest: true, LongTail: true),
    ];

    /// <summary>Every picture name of this file.</summary>
    public static IEnumerable<string> Names()
    {
        // Numbers come from the position in Birds, so inserting a kind in the middle renames the
        // pictures after it, while adding one at the end keeps the existing names. Fifteen kinds
        // give 45 names here.
        for (var i = 0; i < Birds.Length; i++)
        {
            yield return "bird" + i;
            yield return "bird" + i + "_a";
            yield return "bird" + i + "_b";
        }
        // These fixed names must match those in All, letter for letter; a new picture needs an
        // entry in both.
        yield return "birdcatcher_beam";
        yield return "birdcatcher_panel";
        yield return "birdcatcher_button";
        yield return "birdzoo";
        yield return "birdzoo_bars";
        yield return "birdexpert_alert";
        yield return "birdexpert";
    }

    /// <summary>
    /// Recipes are made lazily as the caller enumerates, and a second enumeration builds them
    /// again.
    /// </summary>
    public static IEnumerable<PictureRecipe> All()
    {
        for (var i = 0; i < Birds.Length; i++)
        {
            // The name without a suffix shows the same wings-up pose as "_a", for use as a still
            // picture.
            yield return Picture("bird" + i, 160, 120, Bird(Birds[i], true));
            yield return Picture("bird" + i + "_a", 160, 120, Bird(Birds[i], true));
            yield return Picture("bird" + i + "_b", 160, 120, Bird(Birds[i], false));
        }
        yield return Picture("birdcatcher_beam", 220, 80, Beam());
        yield return Picture("birdcatcher_panel", 220, 124, Bubble());
        yield return Picture("birdcatcher_button", 150, 46, CollectButton());
        yield return Picture("birdzoo", 160, 180, Aviary());
        // Has the canvas size and dome curve of "birdzoo", so the bars line up when one is laid
        // exactly over the other.
        yield return Picture("birdzoo_bars", 160, 180, AviaryBars());
        yield return Picture("birdexpert_alert", 64, 64, Alert());
        yield return Picture("birdexpert", 160, 200, Expert());
    }

    /// <summary>The bird expert standing: safari clothes, binoculars round his neck, his face as in his conversations.</summary>
    private static IEnumerable<Shape> Expert()
    {
        // First throws when no face has this name, so renaming that entry in CharacterPictures
        // stops All at its last picture.
        var look = CharacterPictures.Faces.First(f => f.Name == "birdexpert").Look;
        var khaki = Rgba.Hex("#c8a86a");
        // The body is laid out around x = 80, the middle of the 160 wide canvas: the legs span 58
        // to 76 and 84 to 102. Move paired parts together. The shirt comes after the arms to cover
        // their inner edges, and the strap and head after the shirt.
        var list = new List<Shape>
        {
            Shadow(V(80, 194), V(44, 6)),
            // Legs and boots.
            new RoundedRect(V(58, 148), V(18, 38), 6) { Fill = khaki.Shade(-0.15f), Outline = Ink(khaki), OutlineWidth = 2.5f },
            new RoundedRect(V(84, 148), V(18, 38), 6) { Fill = khaki.Shade(-0.15f), Outline = Ink(khaki), OutlineWidth = 2.5f },
            new RoundedRect(V(52, 180), V(28, 14), 6) { Fill = "#6a4420", Outline = "#3a2410", OutlineWidth = 2 },
            new RoundedRect(V(82, 180), V(28, 14), 6) { Fill = "#6a4420", Outline = "#3a2410", OutlineWidth = 2 },
            // Arms and the shirt with its pockets.
            new RoundedRect(V(34, 100), V(18, 44), 9) { Fill = khaki, Outline = Ink(khaki), OutlineWidth = 2.5f },
            new RoundedRect(V(108, 100), V(18, 44), 9) { Fill = khaki, Outline = Ink(khaki), OutlineWidth = 2.5f },
            Disc(V(43, 146), 8, look.Skin, 2),
            Disc(V(117, 146), 8, look.Skin, 2),
            new RoundedRect(V(46, 94), V(68, 62), 16) { Fill = Down(94, 156, khaki.Shade(0.15f), khaki.Shade(-0.1f)), Outline = Ink(khaki), OutlineWidth = 3 },
            new RoundedRect(V(54, 112), V(18, 14), 3) { Fill = khaki.Shade(-0.12f), Outline = Ink(khaki), OutlineWidth = 1.5f },
            new RoundedRect(V(88, 112), V(18, 14), 3) { Fill = khaki.Shade(-0.12f), Outline = Ink(khaki), OutlineWidth = 1.5f },
            new RoundedRect(V(46, 140), V(68, 8)) { Fill = "#6a4420" },
            // Binoculars on their strap.
            new Line([V(62, 96), V(72, 122), V(88, 122), V(98, 96)], 2.5f) { Fill = "#3a2410" },
            new RoundedRect(V(66, 118), V(12, 18), 4) { Fill = "#3a3e50", Outline = "#16161e", OutlineWidth = 2 },
            new RoundedRect(V(82, 118), V(12, 18), 4) { Fill = "#3a3e50", Outline = "#16161e", OutlineWidth = 2 },
            new Circle(V(72, 134), 3) { Fill = "#9ad8ff" },
            new Circle(V(88, 134), 3) { Fill = "#9ad8ff" },
            // His head, as in his conversations.
            new Group([.. CharacterPictures.FaceOf(look)]) { Offset = V(26, -6), Scale = new Vector2(0.68f) },
            // A little feather in the hat band.
            new Polygon([V(104, 26), V(122, 4), V(114, 30)]) { Fill = "#4ac0ff", Outline = "#1a6a8a", OutlineWidth = 1.5f },
        };
        return list;
    }

    /// <summary>
    /// Assembles one bird facing right on a 160 by 120 canvas, with coordinates fixed for that
    /// size. Only the wings depend on wingsUp, so the body does not jump when the two poses
    /// alternate.
    /// </summary>
    private static IEnumerable<Shape> Bird(BirdKind k, bool wingsUp)
    {
        var list = new List<Shape>();
        // Moves the body oval alone; belly, head, tail and feet have their own coordinates and
        // would need the same shift.
        var body = V(76, 70);
        // The far wing goes in first, so the body hides its root. Darker colour, 0.8 scale and a
        // slight tilt set it apart from the near wing added last.
        list.Add(WingShape(V(70, 60), k.Wing.Shade(-0.2f), wingsUp, 0.8f, -14, k.Crow));
        // The tail: a fan, longer on some kinds, ragged on the crow.
        if (k.Crow)
            list.Add(new Polygon([V(38, 64), V(4, 50), V(14, 62), V(0, 68), V(14, 74), V(4, 88), V(38, 80)]) { Fill = k.Wing, Outline = "#000000", OutlineWidth = 2.5f });
        else if (k.LongTail)
            list.Add(new Polygon([V(36, 64), V(2, 46), V(8, 70), V(0, 92), V(38, 80)]) { Fill = Across(0, 38, k.Wing.Shade(0.25f), k.Wing), Outline = Ink(k.Wing), OutlineWidth = 2.5f });
        else
            list.Add(new Polygon([V(34, 66), V(8, 54), V(12, 78), V(36, 80)]) { Fill = k.Wing, Outline = Ink(k.Wing), OutlineWidth = 2.5f });
        // Covers x 34 to 118 and y 40 to 100, overlapping the root of the tail added before it.
        list.Add(Oval(body, V(42, 30), k.Body));
        list.Add(new Ellipse(V(84, 82), V(28, 16)) { Fill = k.Belly });
        // Spots follow the belly because some of them lie on it and would otherwise be hidden.
        if (k.Spots)
            foreach (var (x, y) in new[] { (70f, 78f), (82f, 88f), (94f, 80f), (62f, 88f) })
                list.Add(new Circle(V(x, y), 3.2f) { Fill = k.Body.Shade(-0.25f).WithAlpha(0.8f) });
        // The head spans x 90 to 134 and y 30 to 74, overlapping the body so that no neck is
        // needed. The crest, beak and eye below are placed against this circle.
        list.Add(Disc(V(112, 52), 22, k.Body));
        if (k.Crest)
            list.Add(new Polygon([V(104, 34), V(98, 14), V(112, 30), V(118, 12), V(120, 32)]) { Fill = k.Body.Shade(-0.15f), Outline = Ink(k.Body), OutlineWidth = 2 });
        if (k.Crow)
        {
            // A heavy hooked beak, a red eye under a frown and a glossy blue-black sheen.
            list.Add(new Polygon([V(128, 42), V(160, 54), V(150, 60), V(128, 64)]) { Fill = Down(42, 64, "#8a8a96", "#3a3a44"), Outline = "#101014", OutlineWidth = 2 });
            list.Add(new Circle(V(118, 48), 6) { Fill = "#ff3a2a", Outline = "#3a0a08", OutlineWidth = 1.5f });
            list.Add(new Circle(V(119, 48), 2.4f) { Fill = "#1a0808" });
            // Slopes down toward the beak and comes after the eye, so it cuts across the eye's top
            // edge as a frown.
            list.Add(new Line(V(108, 38), V(126, 44), 4) { Fill = "#0a0a10" });
            list.Add(Gloss(V(70, 58), V(18, 7), -10, 0.18f));
            list.Add(Gloss(V(108, 42), V(8, 4), -20, 0.2f));
        }
        else
        {
            // Only the tip moves with the length: the short beak ends at x = 132 + 18 = 150. The
            // base stays at x = 130, just inside the head's edge at 134.
            var beakLen = k.LongBeak ? 34 : 18;
            list.Add(new Polygon([V(130, 46), V(132 + beakLen, 55), V(130, 62)]) { Fill = k.Beak, Outline = Ink(k.Beak), OutlineWidth = 2 });
            list.Add(new Circle(V(118, 48), 5.5f) { Fill = "#1a1420" });
            // Sits 1.5 up and left of the eye's centre, on the side the Ball shading is lit from.
            list.Add(new Circle(V(116.5f, 46.5f), 2) { Fill = Rgba.White });
            list.Add(new Ellipse(V(110, 60), V(5, 3)) { Fill = Rgba.Hex("#ff6f8a").WithAlpha(0.45f) });
        }
        // Feet, tucked under for the chest to hang from.
        list.Add(new Line(V(74, 98), V(72, 108), 2.5f) { Fill = "#704010" });
        // The feet start at y = 98, just inside the body's lower edge at 100, so no gap shows, and
        // spread outward to x 72 and 90.
        list.Add(new Line(V(88, 98), V(90, 108), 2.5f) { Fill = "#704010" });
        // The near wing comes last, at full size and untilted, to lie over the body. Its root is 4
        // right of and 2 below the far wing's.
        list.Add(WingShape(V(74, 62), k.Wing, wingsUp, 1f, 0, k.Crow));
        return list;
    }

    /// <summary>
    /// Gives one wing as a group whose points are relative to the shoulder at (0, 0). The group's
    /// offset then places that shoulder at root, so both wings of a bird share the same outlines.
    /// </summary>
    private static Shape WingShape(Vector2 root, Rgba color, bool up, float scale, float tilt, bool ragged)
    {
        // Negative y is upward, so the raised outlines reach to -52 or -56 and the lowered ones to
        // 48 or 44. The ragged versions add points between the feathers, giving notches. With the
        // near root at (74, 62), the raised tip (-18, -52) lands at (56, 10), inside the canvas.
        Vector2[] wing = up
            ? ragged
                ? [V(-18, 4), V(-34, -24), V(-26, -30), V(-30, -46), V(-18, -44), V(-14, -56), V(0, -40), V(14, -10), V(18, 4)]
                : [V(-18, 4), V(-30, -30), V(-18, -52), V(0, -40), V(14, -10), V(18, 4)]
            : ragged
                ? [V(-18, -2), V(-28, 22), V(-20, 26), V(-16, 44), V(-6, 38), V(4, 34), V(14, 12), V(18, -2)]
                : [V(-18, -2), V(-26, 26), V(-10, 48), V(4, 34), V(14, 12), V(18, -2)];
        // The shading centre moves 20 up or down with the pose, so the highlight stays on the
        // wing's blade instead of its root.
        return new Group([new Polygon(wing) { Fill = Ball(V(0, up ? -20 : 20), 40, color, 0.25f, -0.25f), Outline = Ink(color), OutlineWidth = 2.5f }])
            { Offset = root, Scale = new Vector2(scale), Rotation = tilt };
    }

    /// <summary>The catcher's beam: a soft yellow ray widening toward the trunk, with rings along it.</summary>
    private static IEnumerable<Shape> Beam()
    {
        // Two wedges share the centre line y = 40. The outer one grows from 20 high at the left to
        // 80 at the right, the full canvas height; the white core grows from 8 to 36. Both fade
        // toward the wide end.
        var list = new List<Shape>
        {
            new Polygon([V(0, 30), V(220, 0), V(220, 80), V(0, 50)])
            {
                Fill = new LinearGradient(V(0, 0), V(220, 0), Rgba.Hex("#fff6a0").WithAlpha(0.85f), Rgba.Hex("#fff6a0").WithAlpha(0.1f)),
            },
            new Polygon([V(0, 36), V(220, 22), V(220, 58), V(0, 44)]) { Fill = new LinearGradient(V(0, 0), V(220, 0), Rgba.White.WithAlpha(0.8f), Rgba.White.WithAlpha(0)) },
        };
        for (var i = 1; i <= 4; i++)
        {
            // Rings stand at x = 46, 92, 138 and 184 with half heights 17, 24, 31 and 38, slightly
            // taller than the ray there. The last spans y 2 to 78 of 80, so a fifth ring would not
            // fit.
            float x = i * 46f, half = 10 + i * 7f;
            // Opacity falls with the ray, from 0.58 at the first ring to 0.22 at the fourth.
            list.Add(new Ellipse(V(x, 40), V(6, half)) { Outline = Rgba.Hex("#fffbd0").WithAlpha(0.7f - i * 0.12f), OutlineWidth = 3 });
        }
        return list;
    }

    /// <summary>The money bubble over the catcher.</summary>
    private static IEnumerable<Shape> Bubble() =>
    [
        new Polygon([V(40, 100), V(56, 122), V(70, 100)]) { Fill = "#fff4dc", Outline = "#6a4a20", OutlineWidth = 3 },
        new RoundedRect(V(4, 4), V(212, 98), 24) { Fill = Down(4, 102, "#fffaf0", "#f0e0c0"), Outline = "#6a4a20", OutlineWidth = 3 },
        new RoundedRect(V(62, 96), V(20, 8)) { Fill = "#f0e0c0" },
    ];

    /// <summary>
    /// Draws only the plate and its shine, with no caption. The corner radius of 20 is half of the
    /// height of 40, which makes the ends fully round.
    /// </summary>
    private static IEnumerable<Shape> CollectButton() =>
    [
        new RoundedRect(V(3, 3), V(144, 40), 20) { Fill = Down(3, 43, "#8ee07a", "#3a9a3a"), Outline = "#1e5a1e", OutlineWidth = 3 },
        Gloss(V(50, 13), V(36, 5), 0, 0.45f),
    ];

    /// <summary>The aviary: a domed cage of warm wood on a base, perches inside.</summary>
    private static IEnumerable<Shape> Aviary()
    {
        // The arc gives the dome from (10, 60) over (80, 4) to (150, 60), and the two corners at y
        // = 160 close the walls. The same outline is used twice: cream first, then a translucent
        // blue tint over it.
        var list = new List<Shape>
        {
            Shadow(V(80, 172), V(70, 7)),
            new Polygon([.. Arc(V(80, 60), V(70, 56), 180, 360, 20), V(150, 160), V(10, 160)]) { Fill = Down(4, 160, "#fff3d6", "#e6d0a8") },
            new Polygon([.. Arc(V(80, 60), V(70, 56), 180, 360, 20), V(150, 160), V(10, 160)]) { Fill = Rgba.Hex("#9ad8f0").WithAlpha(0.35f) },
        };
        // Five perches at y = 58, 79, 100, 121 and 142, stopping 16 short of each wall.
        for (var i = 0; i < 5; i++)
            list.Add(new Line(V(26, 58 + i * 21), V(134, 58 + i * 21), 3) { Fill = "#8a5a2a" });
        return list;
    }

    /// <summary>
    /// The front of the cage: bars, arch, base, knob and a blank plate, with nothing filled between
    /// the bars.
    /// </summary>
    private static IEnumerable<Shape> AviaryBars()
    {
        var list = new List<Shape>();
        // Nine bars, 17.5 apart, run from x = 10 to x = 150, the walls in Aviary.
        for (var i = 0; i <= 8; i++)
        {
            float x = 10 + i * 17.5f;
            // Solves the dome's ellipse for its height at x: the middle bar starts at 4, the one
            // at x = 45 at about 11.5, and the outer ones at 60. Max keeps rounding from handing
            // Sqrt a negative number, which would give NaN.
            float top = 60 - 56 * MathF.Sqrt(MathF.Max(0, 1 - MathF.Pow((x - 80) / 70f, 2)));
            list.Add(new Line(V(x, top + 2), V(x, 160), 2.5f) { Fill = Rgba.Hex("#6a4420").WithAlpha(0.85f) });
        }
        // Follows the bars so that it covers their upper ends; the base on the next line covers
        // their feet in the same way.
        list.Add(new Line([.. Arc(V(80, 60), V(70, 56), 180, 360, 20)], 5) { Fill = "#6a4420" });
        list.Add(new RoundedRect(V(2, 156), V(156, 18), 6) { Fill = Down(156, 174, "#b07a40", "#6a4420"), Outline = "#3a2410", OutlineWidth = 2 });
        list.Add(new Circle(V(80, 6), 7) { Fill = "#ffd050", Outline = "#6a4420", OutlineWidth = 2 });
        list.Add(new RoundedRect(V(56, 134), V(48, 18), 4) { Fill = "#ffd86a", Outline = "#6a4420", OutlineWidth = 2 });
        return list;
    }

    /// <summary>
    /// A white exclamation mark on a red disc. Radius 28 plus the 4 wide rim reaches at most 32 +
    /// 28 + 4 = 64, so the rim is not cut off.
    /// </summary>
    private static IEnumerable<Shape> Alert() =>
    [
        new Circle(V(32, 32), 28) { Fill = Ball(V(32, 32), 28, "#ff4a4a"), Outline = Rgba.White, OutlineWidth = 4 },
        new RoundedRect(V(27, 13), V(10, 26), 5) { Fill = Rgba.White },
        new Circle(V(32, 48), 5.5f) { Fill = Rgba.White },
    ];
}
