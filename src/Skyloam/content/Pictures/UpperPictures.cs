/*
 * Builds the shape lists for the upper story's pictures and pairs each with a name and a canvas
 * size. All is a lazy iterator, so a builder runs when the caller's enumeration reaches its
 * picture. The builders keep no shared state; they compose shapes from the Art helpers in
 * back-to-front order, and moving a line changes what hides what. Positions are absolute pixels
 * with y growing downwards, so a canvas size in All and the coordinates in its builder have to
 * change together. In Arc, 180 to 360 degrees is the upper half of a circle.
 */
using System.Numerics;
using Skyloam.Platform.Pictures;
using static Skyloam.Art;

namespace Skyloam;

/// <summary>
/// The upper story's figures: the private sun's body and glow, the aurora's curtain and the storm icon, Dende,
/// the galaxy king (standing and fallen), the fire monster, Death (waiting, and at peace), the rose under her glass
/// dome on her planet, and the time-back machine.
/// </summary>
internal static class UpperPictures
{
    public static IEnumerable<PictureRecipe> All()
    {
        yield return Picture("mysun_body", 200, 200, SunBody());
        // The gradient reaches zero alpha exactly at the circle's own radius of 126, so the glow
        // ends without a visible edge inside the 256-pixel canvas.
        yield return Picture("mysun_glow", 256, 256,
        [
            new Circle(V(128, 128), 126) { Fill = new RadialGradient(V(128, 128), 126, [new ColorStop(0.2f, Rgba.Hex("#fff2a0").WithAlpha(0.85f)), new ColorStop(0.55f, Rgba.Hex("#ffb040").WithAlpha(0.35f)), new ColorStop(1, Rgba.Hex("#ff8030").WithAlpha(0))]) },
            new Polygon(StarPoints(V(128, 128), 124, 70, 16)) { Fill = Rgba.Hex("#fff6c0").WithAlpha(0.25f) },
        ]);
        yield return Picture("aurora", 400, 240, Aurora());
        yield return Picture("storm_icon", 128, 128, StormIcon());
        yield return Picture("dende_figure", 160, 200, Figure("#8ad66a", "#f4f4ff", CharacterPictures.Hat.Ears, staff: "#a07040"));
        yield return Picture("galaxyking_figure", 180, 220, Figure("#c8b0ff", "#4a2a9a", CharacterPictures.Hat.StarCrown, cape: "#e8304a", beard: true));
        yield return Picture("galaxyking_fallen", 220, 140, Fallen());
        yield return Picture("firemonster_figure", 200, 220, FireMonster());
        yield return Picture("death_figure", 180, 220, DeathFigure(peace: false));
        yield return Picture("death_peace", 180, 220, DeathFigure(peace: true));
        yield return Picture("rose_planet", 320, 320, RosePlanet());
        yield return Picture("timeback_machine", 220, 240, TimeBack());
        yield return Picture("timeback_gear", 96, 96, Gear("#e8c060"));
    }

    private static IEnumerable<Shape> SunBody()
    {
        // The rays dip to radius 74 and the disc on top has radius 70, so a narrow rim of ray
        // colour stays visible all round. The tips at 96 plus half the outline still fit the 100
        // pixels to the canvas edge.
        var c = V(100, 100);
        var list = new List<Shape>
        {
            new Polygon(StarPoints(c, 96, 74, 14)) { Fill = Rgba.Hex("#ffc030"), Outline = "#c07010", OutlineWidth = 3 },
            new Circle(c, 70) { Fill = Ball(c, 70, "#ffd84a", 0.5f, -0.15f), Outline = "#c07010", OutlineWidth = 3 },
        };
        list.AddRange(Face(c + V(0, 4), 58, Mood.Smile));
        list.Add(Gloss(V(74, 66), V(18, 10)));
        return list;
    }

    private static IEnumerable<Shape> Aurora()
    {
        var list = new List<Shape>();
        Rgba[] bands = ["#5affb0", "#6ad8ff", "#b07aff"];
        // Each band sits 31 pixels lower than the one before, is a little thicker, and has its
        // wave shifted by 1.3 radians so the three do not ripple in step. The points run from x 10
        // to x 390.
        for (var b = 0; b < bands.Length; b++)
        {
            var top = new List<Vector2>();
            var bottom = new List<Vector2>();
            for (var i = 0; i <= 20; i++)
            {
                // The band thins to a point at both ends, so the curtain has no hard edges (the sine of the last
                // point is a hair below zero in single precision, whose power is not a number: kept at zero).
                var t = i / 20f;
                var x = 10 + i * 19f;
                var wave = MathF.Sin(i * 0.7f + b * 1.3f) * 18;
                var mid = 95 + b * 31 + wave;
                // The power below one fattens the shoulders of the band: a sine of 0.5 becomes
                // about 0.62. For the first band at i = 10, half is 50 and mid about 107, so the
                // band spans y 57 to 167; the lower side gets the factor 1.2.
                var half = (50 + b * 4) * MathF.Pow(MathF.Max(0f, MathF.Sin(MathF.PI * t)), 0.7f);
                top.Add(V(x, mid - half));
                bottom.Add(V(x, mid + half * 1.2f));
            }
            // The polygon follows the top edge left to right and must come back right to left.
            // Without the reversal the outline would cross itself.
            bottom.Reverse();
            var pts = top.Concat(bottom).ToArray();
            list.Add(new Polygon(pts) { Fill = new LinearGradient(V(0, 30), V(0, 220), bands[b].WithAlpha(0.75f), bands[b].WithAlpha(0)) });
        }
        list.Add(Sparkle(V(60, 40), 8, "#f4fff8"));
        list.Add(Sparkle(V(330, 70), 6, "#f4fff8"));
        return list;
    }

    private static IEnumerable<Shape> StormIcon()
    {
        return
        [
            new Circle(V(64, 64), 60) { Fill = Rgba.Hex("#2a3a8a").WithAlpha(0.8f), Outline = "#9ad8ff", OutlineWidth = 4 },
            Disc(V(50, 58), 20, "#eef4ff", 2),
            Disc(V(74, 52), 24, "#eef4ff", 2),
            new RoundedRect(V(30, 58), V(70, 22), 11) { Fill = "#eef4ff" },
            new Line(Arc(V(64, 92), V(26, 10), 200, 340, 10).ToArray(), 4) { Fill = "#9ad8ff" },
            new Line(Arc(V(60, 102), V(18, 7), 200, 340, 10).ToArray(), 4) { Fill = "#9ad8ff" },
        ];
    }

    /// <summary>A round figure in a robe: a head with the face of its conversation, a robe, maybe a cape, a beard or a staff.</summary>
    private static IEnumerable<Shape> Figure(Rgba skin, Rgba robe, CharacterPictures.Hat hat, Rgba? cape = null, bool beard = false, Rgba? staff = null)
    {
        // Repeats the canvas widths that All gives the two callers, 180 for the crowned figure and
        // 160 for the other. Everything below hangs on the centre cx, so a new hat or canvas width
        // needs a matching case here or the figure stands off centre.
        var w = hat == CharacterPictures.Hat.StarCrown ? 180 : 160;
        var cx = w / 2f;
        var head = V(cx, 70);
        var list = new List<Shape> { Shadow(V(cx, 206), V(50, 7)) };
        // The staff goes in before cape and robe, so clothing that reaches it covers it. A null
        // colour leaves the staff out, and the cape works the same way.
        if (staff is { } s)
        {
            list.Add(new Line([V(cx + 46, 200), V(cx + 52, 60)], 7) { Fill = s });
            list.Add(new Circle(V(cx + 52, 56), 10) { Fill = Ball(V(cx + 52, 56), 10, "#ff9a20"), Outline = "#8a4a08", OutlineWidth = 2 });
        }
        if (cape is { } c)
            list.Add(new Polygon([V(cx - 40, 100), V(cx + 40, 100), V(cx + 60, 204), V(cx - 60, 204)]) { Fill = Down(100, 204, c.Shade(0.1f), c.Shade(-0.25f)), Outline = Ink(c), OutlineWidth = 3 });
        // The robe is 14 pixels narrower than the cape on each side at the shoulders and 16 at the
        // hem, which leaves the cape showing on both sides.
        list.Add(new Polygon([V(cx - 26, 100), V(cx + 26, 100), V(cx + 44, 204), V(cx - 44, 204)]) { Fill = Down(100, 204, robe.Shade(0.15f), robe.Shade(-0.2f)), Outline = Ink(robe), OutlineWidth = 3 });
        list.Add(new RoundedRect(V(cx - 44, 150), V(88, 10), 4) { Fill = robe.Shade(0.35f) });
        // Ears and feelers come before the head because their roots lie inside its 40-pixel
        // radius: the feeler at (10, -38) starts about 39 pixels from the centre. The head disc
        // then hides the joints.
        if (hat == CharacterPictures.Hat.Ears)
        {
            list.Add(new Polygon([head + V(-34, -4), head + V(-62, -24), head + V(-36, 14)]) { Fill = skin, Outline = Ink(skin), OutlineWidth = 2.5f });
            list.Add(new Polygon([head + V(34, -4), head + V(62, -24), head + V(36, 14)]) { Fill = skin, Outline = Ink(skin), OutlineWidth = 2.5f });
            list.Add(new Line([head + V(-10, -38), head + V(-16, -58)], 3) { Fill = Ink(skin) });
            list.Add(new Line([head + V(10, -38), head + V(16, -58)], 3) { Fill = Ink(skin) });
        }
        list.Add(Disc(head, 40, skin));
        // The lower half of an ellipse, reaching 8 pixels below the chin. It lies over the head
        // but under the face, so the features stay on top of it.
        if (beard)
            list.Add(new Polygon(Arc(head + V(0, 8), V(36, 40), 0, 180, 16).ToArray()) { Fill = "#f4f4f8", Outline = "#8a8a98", OutlineWidth = 2 });
        list.AddRange(Face(head, 38, beard ? Mood.Stern : Mood.Smile));
        // The crown star is centred 46 pixels above the head's centre, just 6 above its rim, so it
        // has to follow the head to sit on it instead of behind it.
        if (hat == CharacterPictures.Hat.StarCrown)
        {
            list.Add(new Polygon(StarPoints(head + V(0, -46), 24, 11, 5)) { Fill = Ball(head + V(0, -46), 24, "#ffe36e", 0.5f, -0.1f), Outline = "#8a6a10", OutlineWidth = 2.5f });
            list.Add(Sparkle(head + V(-44, -40), 9, Rgba.White));
            list.Add(Sparkle(head + V(46, -24), 7, Rgba.White));
        }
        return list;
    }

    private static IEnumerable<Shape> Fallen()
    {
        var list = new List<Shape> { Shadow(V(110, 126), V(90, 8)) };
        list.Add(new Polygon([V(40, 100), V(170, 90), V(190, 124), V(30, 126)]) { Fill = Down(90, 126, "#6a4ac0", "#3a2a7a"), Outline = "#1a1040", OutlineWidth = 3 });
        // The head lies at the right end of the tilted robe, and the four lines after it form two
        // crosses in place of the eyes that Face would draw.
        list.Add(Disc(V(186, 100), 26, "#c8b0ff"));
        list.Add(new Line([V(174, 96), V(182, 104)], 3) { Fill = "#2a1b2e" });
        list.Add(new Line([V(182, 96), V(174, 104)], 3) { Fill = "#2a1b2e" });
        list.Add(new Line([V(192, 96), V(200, 104)], 3) { Fill = "#2a1b2e" });
        list.Add(new Line([V(200, 96), V(192, 104)], 3) { Fill = "#2a1b2e" });
        // His crown has rolled off.
        list.Add(new Group([new Polygon(StarPoints(V(0, 0), 16, 7, 5)) { Fill = "#c8b070", Outline = "#6a5a20", OutlineWidth = 2 }]) { Offset = V(70, 70), Rotation = 30 });
        return list;
    }

    private static IEnumerable<Shape> FireMonster()
    {
        // The flame star is centred 10 pixels above c with radius 88, so it spans y 22 to 198,
        // which is why its gradient runs from 20 to 200. Moving c means moving those two numbers
        // as well.
        var c = V(100, 120);
        var list = new List<Shape>
        {
            new Circle(c, 96) { Fill = new RadialGradient(c, 96, Rgba.Hex("#ff9040").WithAlpha(0.6f), Rgba.Hex("#ff4020").WithAlpha(0)) },
            new Polygon(StarPoints(c + V(0, -10), 88, 56, 9)) { Fill = Down(20, 200, "#fff070", "#ff3a10"), Outline = "#a02a10", OutlineWidth = 3 },
            Disc(c + V(0, 10), 54, "#ff7a3a", 3),
        };
        list.AddRange(Face(c + V(0, 10), 50, Mood.Grin, "#3a0a04"));
        // The two brows mirror each other around c and slope down towards the nose, which turns
        // the grin into a threat. They come after the face to lie over it.
        list.Add(new Polygon([c + V(-30, -30), c + V(-10, -18), c + V(-34, -18)]) { Fill = "#3a0a04" });
        list.Add(new Polygon([c + V(30, -30), c + V(10, -18), c + V(34, -18)]) { Fill = "#3a0a04" });
        return list;
    }

    private static IEnumerable<Shape> DeathFigure(bool peace)
    {
        Rgba robe = "#3a3050";
        var head = V(90, 76);
        var list = new List<Shape> { Shadow(V(90, 208), V(52, 7)) };
        // The scythe is drawn before the robe so that it stands behind the figure. The blade's
        // extra point at (140, 48) lies on the shaft, so closing the polygon joins the blade to
        // it.
        if (!peace)
        {
            list.Add(new Line([V(146, 204), V(140, 40)], 6) { Fill = "#6a5a48" });
            list.Add(new Polygon([.. Arc(V(110, 46), V(40, 24), 190, 350, 12), V(140, 48)]) { Fill = Down(20, 50, "#e8ecf4", "#9aa0b0"), Outline = "#4a5060", OutlineWidth = 2 });
        }
        list.Add(new Polygon([V(40, 206), V(140, 206), V(118, 108), head + V(0, -50), V(62, 108)]) { Fill = Down(26, 206, robe.Shade(0.2f), robe.Shade(-0.25f)), Outline = "#16121e", OutlineWidth = 3 });
        list.Add(new Circle(head, 34) { Fill = "#e8e4f0", Outline = "#16121e", OutlineWidth = 2 });
        list.AddRange(Face(head + V(0, 2), 32, peace ? Mood.Smile : Mood.Sleepy));
        // The hood has to follow the face. Its radius of 40 laps 6 pixels past the head's 34, so
        // no pale rim shows above.
        list.Add(new Polygon(Arc(head, V(40, 40), 180, 360, 14).ToArray()) { Fill = robe });
        if (peace)
        {
            // A flower in his hands instead of the scythe.
            list.Add(new Line([V(90, 170), V(100, 130)], 3) { Fill = "#3a8a3a" });
            // Five petals sit 72 degrees apart, 7 pixels from the flower's middle; the first is at
            // (107, 124). The yellow disc comes last and covers the place where they meet.
            for (var i = 0; i < 5; i++)
                list.Add(Disc(V(100, 124) + new Vector2(MathF.Cos(i * MathF.Tau / 5), MathF.Sin(i * MathF.Tau / 5)) * 7, 6, "#ffb0d0", 1.5f));
            list.Add(Disc(V(100, 124), 5, "#ffe36e", 1.5f));
        }
        return list;
    }

    /// <summary>The rose's little planet, round and whole, with a soft pink glow; the figures stand on its top.</summary>
    private static IEnumerable<Shape> RosePlanet()
    {
        // The planet's top is at y 70, 120 pixels above this centre. The hills and the sprout are
        // placed by offsets that land near that radius, for example (-20, -118) at about 119.7, so
        // changing the radius means moving them too. The pale ring starts at 118, under the
        // planet's edge, to leave no gap.
        var c = V(160, 190);
        return
        [
            new Circle(c, 156) { Fill = new RadialGradient(c, 156, Rgba.Hex("#ffd0e0").WithAlpha(0.45f), Rgba.Hex("#ffd0e0").WithAlpha(0)) },
            new Ring(c, 118, 126) { Fill = Rgba.Hex("#ffe0ec").WithAlpha(0.35f) },
            new Circle(c, 120) { Fill = Ball(c, 120, "#f0c060", 0.4f, -0.35f), Outline = "#8a6a20", OutlineWidth = 4 },
            new Ellipse(c + V(-50, 30), V(24, 10)) { Fill = Rgba.Hex("#c8a040").WithAlpha(0.7f) },
            new Ellipse(c + V(46, 60), V(14, 6)) { Fill = Rgba.Hex("#c8a040").WithAlpha(0.7f) },
            new Ellipse(c + V(20, -10), V(10, 5)) { Fill = Rgba.Hex("#c8a040").WithAlpha(0.6f) },
            // Two volcanoes the prince sweeps, and a sprout of a baobab he pulls up.
            new Polygon([c + V(-80, -88), c + V(-66, -112), c + V(-52, -98)]) { Fill = "#8a5a3a", Outline = "#4a2a1a", OutlineWidth = 2 },
            new Polygon([c + V(60, -104), c + V(74, -126), c + V(88, -90)]) { Fill = "#8a5a3a", Outline = "#4a2a1a", OutlineWidth = 2 },
            Leaf(c + V(-20, -118), 14, 6, -70, "#43a047"),
        ];
    }

    private static IEnumerable<Shape> TimeBack()
    {
        // The neck spans y 150 to 174: its upper end is hidden by the clock face, whose bottom is
        // at 158, and its lower end overlaps the base that starts at 170.
        var c = V(110, 96);
        var list = new List<Shape>
        {
            Shadow(V(110, 232), V(70, 7)),
            new RoundedRect(V(50, 170), V(120, 60), 10) { Fill = Down(170, 230, "#8a6a4a", "#4a3a2a"), Outline = "#2a1a10", OutlineWidth = 3 },
            new RoundedRect(V(96, 150), V(28, 24), 4) { Fill = "#6a5a48", Outline = "#2a1a10", OutlineWidth = 2 },
            new Circle(c, 80) { Fill = new RadialGradient(c, 80, Rgba.Hex("#b8a0ff").WithAlpha(0.5f), Rgba.Hex("#b8a0ff").WithAlpha(0)) },
            new Circle(c, 62) { Fill = Ball(c, 62, "#f4ead0", 0.3f, -0.2f), Outline = "#6a4a2a", OutlineWidth = 5 },
        };
        // Twelve marks, 30 degrees apart, 50 pixels from the centre. The first is at three
        // o'clock, which makes no difference as the marks are alike.
        for (var h = 0; h < 12; h++)
        {
            var a = h * MathF.Tau / 12;
            list.Add(new Circle(c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 50, 3) { Fill = "#6a4a2a" });
        }
        // This hand points straight up and the shorter one roughly at eight. The hub is added
        // after both to cover their joint.
        list.Add(new Line(c, c + V(0, -40), 5) { Fill = "#3a2a1a" });
        list.Add(new Line(c, c + V(-26, 14), 6) { Fill = "#3a2a1a" });
        list.Add(new Circle(c, 6) { Fill = "#c08a10" });
        list.Add(new Line(Arc(c, V(74, 74), 200, 320, 12).ToArray(), 4) { Fill = Rgba.Hex("#fff6c0").WithAlpha(0.8f) });
        return list;
    }

    private static IEnumerable<Shape> Gear(Rgba color)
    {
        // The wheel is centred on its 96-pixel canvas, so turning the picture about its middle
        // does not make it wobble. The teeth run between radius 34 and 44.
        var c = V(48, 48);
        return
        [
            new Polygon(StarPoints(c, 44, 34, 10, 0)) { Fill = Ball(c, 44, color, 0.4f, -0.2f), Outline = Ink(color), OutlineWidth = 2.5f },
            new Circle(c, 14) { Fill = "#4a3a2a" },
        ];
    }
}
