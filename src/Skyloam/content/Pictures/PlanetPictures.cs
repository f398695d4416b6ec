/*
 * Draws the little worlds, the figures on them and their props, each as a recipe of shapes painted
 * in list order, so what comes later lies on top. All walks the Dwellers table and yields a planet
 * and a figure per row, then the fruit planets by colour, then the single pictures. The name in a
 * row drives everything about a dweller: it ends the picture names, picks the extras on the planet
 * and finds the face in CharacterPictures. Coordinates are fixed numbers for the canvas size given
 * in All, with y growing downwards, so changing a size there means reworking the builder.
 */
using System.Numerics;
using Skyloam.Platform.Pictures;
using static Skyloam.Art;

namespace Skyloam;

/// <summary>
/// The road past the little prince: the dwellers' and the prince's little planets, the figures standing on them
/// (planet_*, figure_*), the five fruit planets, the dragon-ball planet and its dark veil, the speech bubble, and
/// what the dwellers add: the king's rat, the vain man's train and camera flash, the lamplighter's lamp, its light
/// and the night mask, the drunkard's truck and bottle.
/// </summary>
internal static class PlanetPictures
{
    /// <summary>Who stands where, the colour of his planet, and what grows on it.</summary>
    private static readonly (string Who, Rgba Ground, Rgba Robe)[] Dwellers =
    [
        ("prince", "#f2c46a", "#4ac06a"),
        ("king", "#b07ad8", "#c0306a"),
        ("businessman", "#8a9ab0", "#30303a"),
        ("vainman", "#f08ab0", "#c0306a"),
        ("lamplighter", "#6a8ad8", "#3a5a9a"),
        ("drunkard", "#c89a6a", "#8a5a3a"),
        ("geographer", "#7ac0a0", "#5a6a8a"),
    ];

    /// <summary>
    /// The length of this array sets how many fruit planets there are. The index also turns the
    /// seed pattern, and the picture name carries the index plus one, so reordering the colours
    /// changes which name gets which planet.
    /// </summary>
    private static readonly Rgba[] FruitPlanetColors = ["#ff8a5a", "#ffd24a", "#8ad66a", "#5ac8e8", "#e07ad8"];

    public static IEnumerable<PictureRecipe> All()
    {
        // Ground goes to the planet and Robe to the figure's gown, while the things on the planet
        // are chosen by name inside LittlePlanet. A new row therefore needs a matching entry in
        // CharacterPictures.Faces, and gets a bare planet unless LittlePlanet learns its name.
        foreach (var (who, ground, robe) in Dwellers)
        {
            yield return Picture("planet_" + who, 200, 200, LittlePlanet(ground, who == "prince", who));
            yield return Picture("figure_" + who, 160, 190, Figure(who, robe));
        }
        for (int i = 0; i < FruitPlanetColors.Length; i++)
            yield return Picture("fruitplanet" + (i + 1), 200, 200, FruitPlanet(FruitPlanetColors[i], i));
        // Shares LittlePlanet but has no row in the table, so no figure is made for it and no face
        // is looked up.
        yield return Picture("planet_dragonball", 200, 200, LittlePlanet("#e8a04a", false, "dragonball"));
        yield return Picture("planet_veil", 200, 200, Veil());
        yield return Picture("speech_bubble", 300, 80, Bubble());
        yield return Picture("rat", 120, 90, Rat());
        yield return Picture("admirer_train", 260, 100, Train());
        yield return Picture("camera_flash", 96, 96, Flash());
        yield return Picture("street_lamp", 60, 120, Lamp());
        yield return Picture("lamp_light", 160, 160, Glow("#fff2a0"));
        // Both ends of the gradient use the same dark blue and differ in alpha alone, so the mask
        // thins out from its middle without changing hue.
        yield return Picture("night_mask", 200, 220, [new Ellipse(V(100, 110), V(98, 108)) { Fill = new RadialGradient(V(100, 110), 108, Rgba.Hex("#050818").WithAlpha(0.95f), Rgba.Hex("#050818").WithAlpha(0)) }]);
        yield return Picture("bottle_truck", 160, 100, Truck());
        yield return Picture("bottle", 40, 90, Bottle());
    }

    /// <summary>A small round planet seen from the side: craters, a soft rim of light, a little grass or sand on top.</summary>
    private static IEnumerable<Shape> LittlePlanet(Rgba ground, bool rose, string who)
    {
        // The whole planet is built round this centre. The grass cap is a closed band: an arc at
        // radius 79 from 235 to 305 degrees, then one at 70 back from 305 to 235. With y growing
        // downwards 270 degrees is the top, so the cap starts at y 31. The second arc has to run
        // in reverse, or the outline would cross itself.
        var c = V(100, 110);
        var list = new List<Shape>
        {
            new Circle(c, 92) { Fill = new RadialGradient(c, 92, ground.Shade(0.4f).WithAlpha(0.35f), ground.WithAlpha(0)) },
            new Circle(c, 78) { Fill = Ball(c, 78, ground, 0.35f, -0.45f), Outline = Ink(ground), OutlineWidth = 3 },
            new Circle(V(70, 126), 14) { Fill = ground.Shade(-0.25f).WithAlpha(0.7f) },
            new Circle(V(128, 146), 10) { Fill = ground.Shade(-0.25f).WithAlpha(0.7f) },
            new Circle(V(122, 100), 7) { Fill = ground.Shade(-0.25f).WithAlpha(0.6f) },
            Gloss(V(72, 70), V(22, 10)),
        };
        // A cap of grass where the figure stands.
        list.Add(new Polygon(Arc(c, V(79, 79), 235, 305, 16).Concat(Arc(c, V(70, 70), 305, 235, 16)).ToArray()) { Fill = Down(30, 50, "#8ae06a", "#43a047") });
        // The stem starts inside the planet's disc so that it looks rooted. The glass pane comes
        // last because it is translucent and has to tint the flower behind it.
        if (rose)
        {
            list.Add(new Line([V(150, 62), V(146, 40)], 3) { Fill = "#43a047" });
            list.Add(Leaf(V(148, 52), 10, 4, 60, "#43a047"));
            list.Add(Disc(V(146, 36), 8, "#e8304a", 2));
            list.Add(new Polygon([V(136, 30), V(146, 18), V(156, 30), V(156, 44), V(136, 44)]) { Fill = Rgba.Hex("#e0f0ff").WithAlpha(0.35f), Outline = Rgba.Hex("#ffffff").WithAlpha(0.6f), OutlineWidth = 2 });
        }
        // These extras are painted after the grass, so they stand in front of it; names without a
        // branch add nothing.
        if (who == "king")
            list.Add(new RoundedRect(V(112, 40), V(30, 18), 4) { Fill = Down(40, 58, "#ffd24a", "#c08a10"), Outline = "#7a5a10", OutlineWidth = 2 });
        if (who == "geographer")
            list.Add(new RoundedRect(V(120, 38), V(36, 22), 3) { Fill = "#f6ecd0", Outline = "#8a6a40", OutlineWidth = 2 });
        if (who == "dragonball")
            list.Add(Sparkle(V(150, 50), 10, Rgba.White));
        return list;
    }

    /// <summary>A round figure in a robe, with the face of his conversations on top.</summary>
    private static IEnumerable<Shape> Figure(string who, Rgba robe)
    {
        // First throws when no face bears this name, so a misspelt row in Dwellers stops the
        // enumeration of All at that figure instead of yielding one without a head.
        var look = CharacterPictures.Faces.First(f => f.Name == who).Look;
        var list = new List<Shape>
        {
            Shadow(V(80, 182), V(40, 6)),
            new Polygon([V(44, 178), V(54, 112), V(106, 112), V(116, 178)]) { Fill = Down(112, 178, robe.Shade(0.2f), robe.Shade(-0.2f)), Outline = Ink(robe), OutlineWidth = 3 },
            new Ellipse(V(80, 178), V(36, 6)) { Fill = robe.Shade(-0.35f) },
            Disc(V(50, 140), 10, look.Skin, 2),
            Disc(V(110, 140), 10, look.Skin, 2),
        };
        // The scarf goes over the robe's collar but under the head, which is added after it.
        if (look.Scarf)
            list.Add(new Polygon([V(60, 112), V(100, 112), V(122, 128), V(114, 134), V(96, 122), V(64, 122)]) { Fill = "#ffd24a", Outline = "#b08a10", OutlineWidth = 2 });
        // Skip(1) leaves out the first shape FaceOf returns, so this line depends on the order in
        // there: a shape added at its front would be dropped in place of the present one. The
        // scale and offset put x 80 of the face at 22 + 0.72 * 80 = 79.6, almost on the robe's
        // middle line at 80.
        list.Add(new Group(CharacterPictures.FaceOf(look).Skip(1).ToArray()) { Scale = new Vector2(0.72f), Offset = V(22, 2) });
        return list;
    }

    private static IEnumerable<Shape> FruitPlanet(Rgba color, int kind)
    {
        // The ring round the planet is made in two steps. A full ring is painted before the disc,
        // which hides its far side, and the near half is painted again at the end.
        var c = V(100, 104);
        var list = new List<Shape>
        {
            new Circle(c, 96) { Fill = new RadialGradient(c, 96, color.Shade(0.4f).WithAlpha(0.4f), color.WithAlpha(0)) },
            new Group([new Ring(Vector2.Zero, 80, 92) { Fill = color.Shade(0.45f).WithAlpha(0.55f) }]) { Offset = c, Scale = V(1.1f, 0.28f), Rotation = -12 },
            new Circle(c, 70) { Fill = Ball(c, 70, color, 0.35f, -0.4f), Outline = Ink(color), OutlineWidth = 3 },
            new Ellipse(V(100, 120), V(60, 8)) { Fill = color.Shade(-0.2f).WithAlpha(0.5f) },
            new Ellipse(V(96, 92), V(58, 6)) { Fill = color.Shade(0.25f).WithAlpha(0.5f) },
            Gloss(V(74, 72), V(20, 9)),
        };
        // Little seeds, a different pattern on each planet.
        for (int i = 0; i < 6; i++)
        {
            // Six seeds stand 60 degrees apart, and each planet turns them by 17 degrees more. The
            // pattern repeats after 60, so kinds 0 to 4 are turned by 0, 17, 34, 51 and 68, the
            // last looking like 8: five different patterns.
            float a = (i * 60 + kind * 17) * MathF.PI / 180f;
            list.Add(new Ellipse(c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 38, V(5, 3)) { Fill = color.Shade(-0.45f).WithAlpha(0.6f) });
        }
        // The near half of the ring: angles 0 to 180 are the lower half when y grows downwards.
        // Radii, scale, rotation and offset have to match those of the full ring above, or the two
        // halves come apart at the planet's edge.
        list.Add(new Group([new Polygon(Arc(Vector2.Zero, V(92, 92), 0, 180, 20).Concat(Arc(Vector2.Zero, V(80, 80), 180, 0, 20)).ToArray()) { Fill = color.Shade(0.45f).WithAlpha(0.55f) }])
            { Offset = c, Scale = V(1.1f, 0.28f), Rotation = -12 });
        return list;
    }

    /// <summary>
    /// Stays nearly opaque out to 0.6 of the radius, about 59 of 98, and only then fades to
    /// nothing, so the middle is well hidden and the rim is soft. The two open arcs lie on top as
    /// faint streaks, one below and one above.
    /// </summary>
    private static IEnumerable<Shape> Veil() =>
    [
        new Circle(V(100, 100), 98) { Fill = new RadialGradient(V(100, 100), 98, [new ColorStop(0, Rgba.Hex("#0a0418").WithAlpha(0.95f)), new ColorStop(0.6f, Rgba.Hex("#1a0a30").WithAlpha(0.85f)), new ColorStop(1, Rgba.Hex("#3a1a60").WithAlpha(0))]) },
        new Line(Arc(V(100, 100), V(70, 70), 20, 160, 18).ToArray(), 4) { Fill = Rgba.Hex("#b04aff").WithAlpha(0.5f) },
        new Line(Arc(V(100, 100), V(56, 56), 200, 330, 18).ToArray(), 3) { Fill = Rgba.Hex("#ff7a3a").WithAlpha(0.4f) },
    ];

    /// <summary>
    /// The order makes the tail and the body look like one piece. The body covers the tail's upper
    /// edge, and the last small patch covers the body's outline at y 62 between the tail's sides,
    /// which are at about x 132 and 155 there. Its colour is close to the lower end of the body's
    /// gradient, so moving the tail means moving the patch.
    /// </summary>
    private static IEnumerable<Shape> Bubble() =>
    [
        new RoundedRect(V(6, 8), V(288, 58), 29) { Fill = Rgba.Black.WithAlpha(0.2f) },
        new Polygon([V(130, 60), V(150, 78), V(156, 58)]) { Fill = "#fffaf0", Outline = "#5a4a6a", OutlineWidth = 3 },
        new RoundedRect(V(4, 4), V(290, 58), 29) { Fill = Down(4, 62, "#ffffff", "#fff2dc"), Outline = "#5a4a6a", OutlineWidth = 3 },
        new RoundedRect(V(132, 56), V(22, 8), 2) { Fill = "#fff4e0" },
    ];

    /// <summary>
    /// The tail comes first so the body can overlap it, and the ears, nose and eye follow the head
    /// they sit on. The animal faces right.
    /// </summary>
    private static IEnumerable<Shape> Rat() =>
    [
        new Line(Arc(V(20, 46), V(18, 18), 90, 250, 12).ToArray(), 4) { Fill = "#d08a9a" },
        Oval(V(62, 56), V(38, 24), "#a8a0b0"),
        Disc(V(92, 44), 16, "#b8b0c0", 2),
        Disc(V(88, 26), 9, "#ffc0d0", 2),
        Disc(V(102, 30), 7, "#ffc0d0", 2),
        Disc(V(106, 46), 3, "#e86a8a", 0),
        new Circle(V(96, 40), 3) { Fill = "#2a2030" },
        Gloss(V(52, 44), V(12, 6)),
    ];

    private static IEnumerable<Shape> Train()
    {
        var list = new List<Shape> { new Line([V(4, 86), V(256, 86)], 4) { Fill = "#8a7a9a" } };
        Rgba[] cars = ["#e8304a", "#ffc928", "#30a0e8"];
        // The count has to match the cars array, which is indexed by i.
        for (int i = 0; i < 3; i++)
        {
            // Cars are 76 wide and start every 84, which leaves gaps of 8: they begin at 8, 92 and
            // 176, and the last ends at 252 on a canvas of 260.
            float x = 8 + i * 84;
            list.Add(new RoundedRect(V(x, 30), V(76, 48), 10) { Fill = Down(30, 78, cars[i].Shade(0.25f), cars[i].Shade(-0.15f)), Outline = Ink(cars[i]), OutlineWidth = 3 });
            list.Add(new RoundedRect(V(x + 10, 38), V(24, 18), 4) { Fill = "#d8f0ff" });
            list.Add(new RoundedRect(V(x + 42, 38), V(24, 18), 4) { Fill = "#d8f0ff" });
            list.Add(Disc(V(x + 22, 48), 6, CharacterPictures.Skin, 1.5f));
            list.Add(Disc(V(x + 54, 48), 6, CharacterPictures.Skin, 1.5f));
            list.Add(Disc(V(x + 18, 82), 8, "#3a3050", 2));
            list.Add(Disc(V(x + 58, 82), 8, "#3a3050", 2));
        }
        // The chimney and its smoke stand on the third car, which spans 176 to 252, so that one
        // reads as the engine. The chimney reaches 2 below the roof line at 30 to leave no gap.
        list.Add(new RoundedRect(V(200, 14), V(18, 18), 3) { Fill = "#3a3050" });
        list.Add(new Circle(V(214, 8), 7) { Fill = Rgba.White.WithAlpha(0.7f) });
        return list;
    }

    private static IEnumerable<Shape> Flash() =>
    [
        new Circle(V(48, 48), 46) { Fill = new RadialGradient(V(48, 48), 46, Rgba.White, Rgba.Hex("#fff6c0").WithAlpha(0)) },
        new Polygon(StarPoints(V(48, 48), 40, 8, 4)) { Fill = Rgba.White.WithAlpha(0.9f) },
    ];

    /// <summary>
    /// Post, foot, lantern and cap only; the light round it is a separate picture made by Glow.
    /// </summary>
    private static IEnumerable<Shape> Lamp() =>
    [
        new RoundedRect(V(26, 34), V(8, 80), 3) { Fill = Across(26, 34, "#6a6a80", "#30303a") },
        new RoundedRect(V(16, 108), V(28, 8), 3) { Fill = "#30303a" },
        new Polygon([V(14, 34), V(46, 34), V(40, 12), V(20, 12)]) { Fill = Down(12, 34, "#fff6c0", "#ffd24a"), Outline = "#30303a", OutlineWidth = 3 },
        new Polygon([V(16, 12), V(44, 12), V(30, 2)]) { Fill = "#30303a" },
    ];

    /// <summary>
    /// Centre and radius are fixed for a canvas of 160 by 160, so another size would put the glow
    /// off centre.
    /// </summary>
    private static IEnumerable<Shape> Glow(Rgba color) =>
    [
        new Circle(V(80, 80), 78) { Fill = new RadialGradient(V(80, 80), 78, color.WithAlpha(0.75f), color.WithAlpha(0)) },
    ];

    /// <summary>
    /// The four bottles start every 20 from x 18 and end at 90, inside the box that spans 8 to 104.
    /// They reach 4 below its top edge at 30, so they seem to stand in it.
    /// </summary>
    private static IEnumerable<Shape> Truck() =>
    [
        new RoundedRect(V(8, 30), V(96, 48), 8) { Fill = Down(30, 78, "#7ac0a0", "#3a8a6a"), Outline = "#1a4a3a", OutlineWidth = 3 },
        new RoundedRect(V(104, 42), V(44, 36), 8) { Fill = Down(42, 78, "#ffd24a", "#e0a020"), Outline = "#7a5a10", OutlineWidth = 3 },
        new RoundedRect(V(116, 48), V(22, 14), 3) { Fill = "#d8f0ff" },
        .. Enumerable.Range(0, 4).Select(i => (Shape)new RoundedRect(V(18 + i * 20, 14), V(12, 20), 4) { Fill = "#4ac06a", Outline = "#1a6a2a", OutlineWidth = 2 }),
        Disc(V(34, 82), 12, "#3a3050", 2),
        Disc(V(124, 82), 12, "#3a3050", 2),
    ];

    /// <summary>
    /// The neck ends at 26 and the body starts at 24; painted second, the body hides the joint.
    /// </summary>
    private static IEnumerable<Shape> Bottle() =>
    [
        new RoundedRect(V(14, 4), V(12, 22), 3) { Fill = "#2f8a3a" },
        new RoundedRect(V(6, 24), V(28, 62), 10) { Fill = Across(6, 34, "#6ad07a", "#2f8a3a"), Outline = "#1a5a2a", OutlineWidth = 2 },
        new RoundedRect(V(9, 44), V(22, 18), 3) { Fill = "#fff2dc" },
        Gloss(V(14, 40), V(3, 10), 0),
    ];
}
