/*
 * Draws the coin and vibranium icons, the round buttons, and the same glyphs without a disc. All
 * produces the recipes: Buttons gives each name its disc colour, Glyph supplies the white symbol,
 * and either Button puts it on a disc or Bare gives it an outline and shadow of its own. The
 * colour values tie these together. Details that look cut out of a glyph are painted in the colour
 * of its button, and Bare recognises them by comparing fills with the Buttons table, so a colour
 * changed in one place must be changed in the other.
 */
using System.Numerics;
using Skyloam.Platform.Pictures;
using static Skyloam.Art;

namespace Skyloam;

/// <summary>The money and vibranium icons and the round HUD buttons (btn_*), each a coloured disc with a white glyph.</summary>
internal static class IconPictures
{
    public const int ButtonSize = 128;

    /// <summary>The HUD buttons with their disc colours.</summary>
    public static readonly IReadOnlyList<(string Name, Rgba Color)> Buttons =
    [
        ("btn_cargo", "#f0a040"),
        ("btn_shop", "#4ac08a"),
        ("btn_suit", "#5a9ae0"),
        ("btn_pump", "#30b8d8"),
        ("btn_tree", "#6ab04c"),
        ("btn_treelab", "#b05ae0"),
        ("btn_quest", "#e0504a"),
        ("btn_sound_on", "#5a7ae0"),
        ("btn_sound_off", "#8a90a4"),
        ("btn_up", "#5a7ae0"),
        ("btn_down", "#5a7ae0"),
        ("btn_close", "#e0504a"),
        ("btn_screenshot", "#e08a3a"),
        ("btn_ads", "#e0409a"),
    ];

    /// <summary>
    /// An iterator that calls Glyph for each entry as it is reached, so a name in Buttons or Glyphs
    /// without a case there throws during enumeration.
    /// </summary>
    public static IEnumerable<PictureRecipe> All()
    {
        yield return Picture("icon_money", 96, 96, Coin(96));
        // Takes the crystal at 128 and scales it by 0.75, which fits the 96 pixel canvas.
        yield return Picture("icon_vibranium", 96, 96, ItemPictures.Scaled(FruitPictures.Vibranium(128), 0.75f));
        foreach (var (name, color) in Buttons)
            yield return Picture(name, ButtonSize, ButtonSize, Button(color, Glyph(name)));
        // The same glyphs alone, for buttons that bring their own coloured backing.
        foreach (var (icon, glyph) in Glyphs)
            yield return Picture(icon, ButtonSize, ButtonSize, Bare(Glyph(glyph)));
    }

    /// <summary>The bare glyph icons (icon_*) and the button whose glyph each one shows.</summary>
    public static readonly IReadOnlyList<(string Icon, string Glyph)> Glyphs =
    [
        ("icon_cargo", "btn_cargo"),
        ("icon_shop", "btn_shop"),
        ("icon_suit", "btn_suit"),
        ("icon_pump", "btn_pump"),
        ("icon_tree", "btn_tree"),
        ("icon_treelab", "btn_treelab"),
        ("icon_quest", "btn_quest"),
        ("icon_sound", "btn_sound_on"),
        ("icon_sound_off", "btn_sound_off"),
        ("icon_close", "btn_close"),
        ("icon_share", "share"),
        ("icon_star", "star"),
    ];

    /// <summary>
    /// Makes a glyph readable without a disc in three layers: a black, faint copy 4 lower as
    /// shadow, a copy whose white shapes have a dark outline, and the plain shapes on top. The last
    /// layer covers the outlines where shapes of one glyph overlap, so the three circles and trunk
    /// of the tree get one common rim. The star has a yellow fill, which is neither white nor a
    /// button colour, and keeps its own fill and outline.
    /// </summary>
    private static IEnumerable<Shape> Bare(IEnumerable<Shape> glyph)
    {
        // Fixed as an array because the shapes are used again for each of the three layers.
        var shapes = glyph.ToArray();
        // Holes cut in the glyphs take the button colour; on a bare icon they are a soft dark blue instead.
        var recoloured = shapes.Select(sh => sh.Fill is SolidPaint { Color: var c } && Buttons.Any(b => b.Color == c) ? sh with { Fill = (Paint)Rgba.Hex("#34407a") } : sh).ToArray();
        return
        [
            new Group(recoloured) { Offset = V(0, 4), Tint = Rgba.Black, Opacity = 0.35f },
            new Group(recoloured.Select(sh => sh.Fill is SolidPaint { Color: var c } && c == G ? sh with { Outline = Rgba.Hex("#34407a"), OutlineWidth = 3 } : sh).ToArray()),
            .. recoloured,
        ];
    }

    /// <summary>
    /// Draws the coin for any size from numbers written for a canvas of 96, so each length is
    /// multiplied by s. The brown disc 3 lower shows beneath the gold one as the coin's thickness.
    /// </summary>
    public static IEnumerable<Shape> Coin(int size)
    {
        var s = size / 96f;
        var c = V(48, 48) * s;
        return
        [
            new Circle(c + V(0, 3) * s, 42 * s) { Fill = "#b07810" },
            new Circle(c, 42 * s) { Fill = Ball(c, 42 * s, "#ffc928", 0.5f, -0.25f), Outline = "#8a5a08", OutlineWidth = 3 * s },
            new Circle(c, 31 * s) { Outline = "#d89a10", OutlineWidth = 3 * s },
            new Polygon(StarPoints(c, 18 * s, 8 * s, 5)) { Fill = "#fff0a0", Outline = "#b07810", OutlineWidth = 2 * s },
            Gloss(c + V(-16, -20) * s, V(10, 5) * s),
        ];
    }

    /// <summary>
    /// Lays the glyph over a disc with a darker copy beneath it. The glyph sequence is read twice,
    /// for its shadow and for itself, so it has to be one that can be enumerated again, as the
    /// lists from Glyph are.
    /// </summary>
    private static IEnumerable<Shape> Button(Rgba color, IEnumerable<Shape> glyph)
    {
        var c = V(64, 62);
        // The dark disc is centred 6 lower than the coloured one and shows as a rim along the
        // bottom, ending at 68 + 58 = 126, just inside the canvas. The gradient's limits 4 and 120
        // are the top and bottom of the coloured disc, 62 - 58 and 62 + 58, and have to move with
        // it.
        var list = new List<Shape>
        {
            new Circle(V(64, 68), 58) { Fill = color.Shade(-0.45f) },
            new Circle(c, 58) { Fill = Down(4, 120, color.Shade(0.35f), color.Shade(-0.1f)), Outline = "#ffffff", OutlineWidth = 5 },
            new Ellipse(V(64, 34), V(40, 18)) { Fill = Rgba.White.WithAlpha(0.25f) },
        };
        // The glyph with a dark shadow so it reads over any colour.
        list.Add(new Group(glyph.ToArray()) { Offset = V(0, 3), Tint = color.Shade(-0.6f), Opacity = 0.6f });
        list.AddRange(glyph);
        return list;
    }

    /// <summary>
    /// The glyph colour, and also the mark by which Bare picks the shapes to outline. A shape in a
    /// slightly different white would stay without a rim there.
    /// </summary>
    private static readonly Rgba G = Rgba.White;

    /// <summary>
    /// Returns the symbol for a button name, or for share and star, which exist only as bare icons.
    /// Shapes are placed for the 128 canvas around the disc's centre at (64, 62). Later shapes
    /// cover earlier ones, so a detail in the button's colour must follow the white shape it seems
    /// to be cut from.
    /// </summary>
    private static IEnumerable<Shape> Glyph(string name)
    {
        switch (name)
        {
            case "btn_cargo":
                return
                [
                    new Circle(V(48, 42), 9) { Fill = G },
                    new Circle(V(66, 36), 10) { Fill = G },
                    new Circle(V(83, 43), 8) { Fill = G },
                    new RoundedRect(V(32, 52), V(64, 42), 6) { Fill = G },
                    new Line(V(38, 66), V(90, 66), 4) { Fill = "#f0a040" },
                    new Line(V(38, 80), V(90, 80), 4) { Fill = "#f0a040" },
                ];
            // The handle is the upper half of a circle, from (48, 44) over (64, 28) to (80, 44),
            // so both its ends meet the top edge of the bag.
            case "btn_shop":
                return
                [
                    new Polygon([V(32, 44), V(96, 44), V(90, 94), V(38, 94)]) { Fill = G },
                    new Line(Arc(V(64, 44), V(16, 16), 180, 360, 10).ToArray(), 6) { Fill = G },
                ];
            case "btn_suit":
                return
                [
                    new Circle(V(64, 58), 28) { Fill = G },
                    new RoundedRect(V(46, 54), V(36, 16), 8) { Fill = "#5a9ae0" },
                    new RoundedRect(V(40, 82), V(48, 14), 6) { Fill = G },
                ];
            // The drop is a point joined to an arc that runs from 20 degrees above the right side,
            // round the bottom, to 20 degrees above the left. The closing edges of the polygon
            // form the straight shoulders.
            case "btn_pump":
                return
                [
                    new Polygon([V(64, 28), .. Arc(V(64, 70), V(24, 24), -20, 200, 16)]) { Fill = G },
                ];
            case "btn_tree":
                return
                [
                    new RoundedRect(V(58, 64), V(12, 34), 3) { Fill = G },
                    new Circle(V(64, 50), 22) { Fill = G },
                    new Circle(V(46, 62), 14) { Fill = G },
                    new Circle(V(82, 62), 14) { Fill = G },
                ];
            case "btn_treelab":
                return
                [
                    new Polygon([V(54, 30), V(74, 30), V(74, 54), V(94, 92), V(34, 92), V(54, 54)]) { Fill = G },
                    new RoundedRect(V(50, 26), V(28, 8), 4) { Fill = G },
                    new Circle(V(58, 78), 5) { Fill = "#b05ae0" },
                    new Circle(V(72, 70), 4) { Fill = "#b05ae0" },
                ];
            case "btn_quest":
                return
                [
                    new RoundedRect(V(38, 30), V(52, 66), 8) { Fill = G },
                    new Line(V(48, 46), V(80, 46), 5) { Fill = "#e0504a" },
                    new Line(V(48, 60), V(80, 60), 5) { Fill = "#e0504a" },
                    new Line(V(48, 74), V(70, 74), 5) { Fill = "#e0504a" },
                ];
            // Both states share the speaker and differ only in what stands to its right, so the
            // symbol does not jump when the button is switched.
            case "btn_sound_on":
            case "btn_sound_off":
            {
                var list = new List<Shape>
                {
                    new Polygon([V(32, 50), V(46, 50), V(66, 32), V(66, 92), V(46, 74), V(32, 74)]) { Fill = G },
                };
                if (name == "btn_sound_on")
                {
                    // The sound waves are arcs of 100 degrees about (66, 62), the middle of the
                    // speaker's front edge, with radii of 14 and 26.
                    list.Add(new Line(Arc(V(66, 62), V(14, 14), -50, 50, 8).ToArray(), 5) { Fill = G });
                    list.Add(new Line(Arc(V(66, 62), V(26, 26), -50, 50, 10).ToArray(), 5) { Fill = G });
                }
                else
                {
                    list.Add(new Line(V(76, 50), V(96, 74), 6) { Fill = G });
                    list.Add(new Line(V(96, 50), V(76, 74), 6) { Fill = G });
                }
                return list;
            }
            case "btn_up":
                return [new Polygon([V(64, 30), V(96, 66), V(76, 66), V(76, 94), V(52, 94), V(52, 66), V(32, 66)]) { Fill = G }];
            // The up arrow mirrored about the disc's centre line at y 62: each y becomes 124 minus
            // itself, so 30 turns into 94 and 66 into 58.
            case "btn_down":
                return [new Polygon([V(64, 94), V(96, 58), V(76, 58), V(76, 30), V(52, 30), V(52, 58), V(32, 58)]) { Fill = G }];
            case "btn_close":
                return
                [
                    new Line(V(42, 40), V(86, 84), 12) { Fill = G },
                    new Line(V(86, 40), V(42, 84), 12) { Fill = G },
                ];
            case "btn_screenshot":
                // The lens is a circle of 15 in the button's colour with a white one of 9 on it,
                // which leaves a ring 6 wide.
                return
                [
                    new RoundedRect(V(28, 42), V(72, 50), 10) { Fill = G },
                    new RoundedRect(V(50, 34), V(28, 12), 4) { Fill = G },
                    new Circle(V(64, 67), 15) { Fill = "#e08a3a" },
                    new Circle(V(64, 67), 9) { Fill = G },
                ];
            case "btn_ads":
                return
                [
                    new RoundedRect(V(28, 38), V(72, 50), 10) { Fill = G },
                    new Polygon([V(56, 50), V(78, 63), V(56, 76)]) { Fill = "#e0409a" },
                    new Line(V(50, 96), V(78, 96), 5) { Fill = G },
                ];
            case "share":
                // The lines come first so that the three round nodes cover their ends.
                return
                [
                    new Line(V(44, 64), V(84, 40), 6) { Fill = G },
                    new Line(V(44, 64), V(84, 88), 6) { Fill = G },
                    new Circle(V(44, 64), 13) { Fill = G },
                    new Circle(V(84, 40), 13) { Fill = G },
                    new Circle(V(84, 88), 13) { Fill = G },
                ];
            case "star":
                return [new Polygon(StarPoints(V(64, 66), 42, 18, 5)) { Fill = Rgba.Hex("#ffd54f"), Outline = "#8a6a10", OutlineWidth = 4 }];
            default:
                throw new ArgumentOutOfRangeException(nameof(name), name, "no such button");
        }
    }
}
