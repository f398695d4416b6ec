/*
 * Draws the pictures for the title, opening and loading screens, along with badges, stones and
 * star balls, as recipes whose shapes are painted in list order. All is the lazy entry point: it
 * writes the small pictures in place and calls a builder for the larger ones. Backdrop serves
 * three screens and Logo two, so a change to either shows in each of them. Tree crowns, fruit
 * stones, coins and sky colours come from the other picture classes. Random stars use fixed seeds,
 * so enumerating again gives the same picture.
 */
using System.Numerics;
using Skyloam.Platform.Pictures;
using static Skyloam.Art;

namespace Skyloam;

/// <summary>
/// Pictures of the screens around the tree: the title and opening backgrounds, the loading cover, the notice bar,
/// the logo emblem, the tree-top sparkle and the flash of a new tree kind, the height-limit board, a tick mark, the
/// six stones and the seven dragon balls.
/// </summary>
internal static class StoryPictures
{
    /// <summary>
    /// All takes one colour per stone from its local array, so this count must not exceed that
    /// array's length, or the enumeration throws an index error.
    /// </summary>
    public const int Stones = 6;
    /// <summary>
    /// Doubles as the highest number of stars, since ball i is drawn with i stars.
    /// </summary>
    public const int DragonBalls = 7;
    /// <summary>
    /// OpeningPage has its own drawing for pages 1 to 3 and sends any other number to its last
    /// branch. A fifth page needs a case of its own, or it would repeat that scene.
    /// </summary>
    public const int OpeningPages = 4;

    public static IEnumerable<PictureRecipe> All()
    {
        yield return Picture("title_background", 360, 640, Backdrop(360, 640, withPlanet: true));
        yield return Picture("opening_background", 360, 640, Backdrop(360, 640, withPlanet: false));
        // Lays a dark sheet of 35% over the plain backdrop, so the sky and stars match the opening
        // screen and are only dimmer.
        yield return Picture("loading_cover", 360, 640, Backdrop(360, 640, withPlanet: false).Append(
            new RoundedRect(V(0, 0), V(360, 640)) { Fill = Rgba.Hex("#0a0a20").WithAlpha(0.35f) }));
        for (var page = 1; page <= OpeningPages; page++)
            yield return Picture("opening_page" + page, 400, 400, OpeningPage(page));
        // The same bar twice: first a black one 2 lower as a shadow, then the light one over it.
        // On a canvas 42 high the shadow ends at 40.
        yield return Picture("notice_bar", 330, 42,
        [
            new RoundedRect(V(2, 4), V(326, 36), 18) { Fill = Rgba.Black.WithAlpha(0.3f) },
            new RoundedRect(V(2, 2), V(326, 36), 18) { Fill = Rgba.Hex("#fffaf0").WithAlpha(0.92f), Outline = "#5a4a6a", OutlineWidth = 3 },
        ]);
        yield return Picture("title_logo", 420, 300, Logo());
        // 420 * 0.85 is 357, so an offset of 1.5 centres the logo across 360. Its height comes to
        // 255 and runs from 44 to 299, slightly above the middle.
        yield return Picture("loading_logo", 360, 360, [new Group(Logo().ToArray()) { Scale = new Vector2(0.85f), Offset = new Vector2(1.5f, 44) }]);
        yield return Picture("tree_top_sparkle", 96, 96,
        [
            new Circle(V(48, 48), 46) { Fill = new RadialGradient(V(48, 48), 46, Rgba.Hex("#fff6c0").WithAlpha(0.7f), Rgba.Hex("#fff6c0").WithAlpha(0)) },
            new Polygon(StarPoints(V(48, 48), 30, 12, 5)) { Fill = Ball(V(48, 48), 30, "#ffe36e", 0.5f, -0.1f), Outline = "#c08a10", OutlineWidth = 3 },
            Sparkle(V(78, 20), 10, Rgba.White),
        ]);
        yield return Picture("tree_change_flash", 256, 256,
        [
            new Circle(V(128, 128), 126) { Fill = new RadialGradient(V(128, 128), 126, [new ColorStop(0, Rgba.White), new ColorStop(0.4f, Rgba.Hex("#fff6c0").WithAlpha(0.7f)), new ColorStop(1, Rgba.Hex("#fff6c0").WithAlpha(0))]) },
            new Polygon(StarPoints(V(128, 128), 120, 18, 8)) { Fill = Rgba.White.WithAlpha(0.55f) },
        ]);
        yield return Picture("limit_board", 260, 170, LimitBoard());
        // The dark disc lies 3 below the bright one and shows as a thick lower edge, which makes
        // the badge look raised.
        yield return Picture("icon_check", 96, 96,
        [
            new Circle(V(48, 50), 42) { Fill = "#2f8a3a" },
            new Circle(V(48, 47), 42) { Fill = Down(5, 89, "#8ae06a", "#3aa83a"), Outline = Rgba.White, OutlineWidth = 4 },
            new Line([V(28, 48), V(42, 62), V(68, 32)], 10) { Fill = Rgba.White },
        ]);
        Rgba[] stones = ["#e8304a", "#30a0e8", "#4ac06a", "#ffc928", "#b05ae0", "#f4f4ff"];
        // i % 3 repeats three variants over six stones, so stones 1 and 4 share one, as do 2 and
        // 5, and 3 and 6; colour tells each pair apart.
        for (var i = 0; i < Stones; i++)
            yield return Picture("stone" + (i + 1), 128, 128, FruitPictures.Stone(stones[i], i % 3));
        for (var i = 1; i <= DragonBalls; i++)
            yield return Picture("dragonball" + i, 128, 128, DragonBall(i));
    }

    /// <summary>
    /// Sky, stars, two sparkles and a moon, with the planet and its tree only on request. The
    /// planet is added last, after all random draws, so asking for it leaves the stars as they are.
    /// </summary>
    private static IEnumerable<Shape> Backdrop(int w, int h, bool withPlanet)
    {
        var list = new List<Shape>
        {
            new RoundedRect(V(0, 0), V(w, h)) { Fill = new LinearGradient(V(0, 0), V(0, h), [new ColorStop(0, WorldPictures.DreamSky), new ColorStop(0.55f, WorldPictures.EarthSky), new ColorStop(1, "#1b2f6e")]) },
        };
        // The seed depends on the size alone, so the three screens of 360 by 640 get the same
        // stars. Each star takes four draws in a fixed order: x, y, radius and alpha. Adding or
        // moving a draw changes every star after it. Cubing the radius draw favours small stars:
        // 0.5 gives 0.6 + 0.125 * 1.8 = 0.83, while the largest come near 2.4.
        var rng = new Random(w + h);
        for (var i = 0; i < 70; i++)
            list.Add(new Circle(V((float)rng.NextDouble() * w, (float)rng.NextDouble() * h * 0.85f), 0.6f + (float)Math.Pow(rng.NextDouble(), 3) * 1.8f) { Fill = Rgba.White.WithAlpha(0.4f + (float)rng.NextDouble() * 0.5f) });
        list.Add(Sparkle(V(w * 0.2f, h * 0.18f), 9, "#fffbe8"));
        list.Add(Sparkle(V(w * 0.82f, h * 0.32f), 7, "#fffbe8"));
        list.Add(new Circle(V(w * 0.8f, h * 0.12f), 26) { Fill = Ball(V(w * 0.8f, h * 0.12f), 26, "#efe6c8", 0.3f, -0.35f) });
        if (withPlanet)
        {
            // The haze and the ground are circles centred below the canvas, so only their caps
            // show. With h 640 the haze tops out at 500 and the ground at 512, which leaves a
            // bright band of 12 above the horizon.
            list.Add(new Circle(V(w / 2f, h + 120), 260) { Fill = Rgba.Hex("#9ad8ff").WithAlpha(0.25f) });
            // The shading is centred 64 above the circle's own centre, nearer to the cap that can
            // be seen.
            list.Add(new Circle(V(w / 2f, h + 124), 252) { Fill = Ball(V(w / 2f, h + 60), 260, "#4fa84a", 0.35f, -0.35f) });
            // The trunk runs from y 390 to 516, 4 past the top of the ground, so it has no gap at
            // the foot. The crown added next hides its upper end, and the fruit has to come after
            // the crown to be seen.
            list.Add(new RoundedRect(V(w / 2f - 9, h - 250), V(18, 126)) { Fill = Across(w / 2f - 9, w / 2f + 9, "#6a4428", "#a0703f") });
            list.AddRange(TreePictures.Cluster(TreePictures.Foliage.Round, V(w / 2f, h - 262), 66, "#55b84a", 11));
            list.Add(Disc(V(w / 2f - 26, h - 244), 9, "#e53935", 2));
            list.Add(Disc(V(w / 2f + 30, h - 270), 9, "#fb8c00", 2));
        }
        return list;
    }

    /// <summary>
    /// The opening's pictures, one per page: the tiny planet alone in space; a little tree on it reaching for a star;
    /// a tap on the tree that brings fruit and coins; the tree climbing towards strange planets.
    /// </summary>
    private static IEnumerable<Shape> OpeningPage(int page)
    {
        var list = new List<Shape>
        {
            new Circle(V(200, 200), 196) { Fill = new RadialGradient(V(200, 170), 200, [new ColorStop(0, "#2a3a8a"), new ColorStop(0.8f, "#16205a"), new ColorStop(1, Rgba.Hex("#16205a").WithAlpha(0))]) },
        };
        // Seeding with the page number gives each page its own stars and keeps them the same on
        // every run.
        var rng = new Random(page);
        for (var i = 0; i < 40; i++)
        {
            var a = rng.NextDouble() * Math.PI * 2;
            // The square root spreads the stars evenly over the disc: a quarter of them fall
            // within half the radius, which holds a quarter of the area. Without it they would
            // crowd the middle. The limit of 170 keeps them inside the backdrop disc of 196.
            var d = Math.Sqrt(rng.NextDouble()) * 170;
            list.Add(new Circle(V(200 + (float)(Math.Cos(a) * d), 200 + (float)(Math.Sin(a) * d)), 1 + (float)rng.NextDouble() * 1.5f) { Fill = Rgba.White.WithAlpha(0.5f + (float)rng.NextDouble() * 0.4f) });
        }
        // Page 4 needs height for its tall tree, so the planet is smaller there and sits lower.
        // This test and the switch's default branch belong together.
        var planetAt = page == 4 ? V(200, 330) : V(200, 250);
        var planetR = page == 4 ? 50f : 80f;
        list.Add(new Ring(planetAt, planetR - 2, planetR + 6) { Fill = Rgba.Hex("#9ad8ff").WithAlpha(0.3f) });
        list.Add(new Circle(planetAt, planetR) { Fill = Ball(planetAt, planetR, "#4fa84a", 0.4f, -0.35f), Outline = "#163a2a", OutlineWidth = 3 });
        list.Add(new Ellipse(planetAt + V(-planetR * 0.3f, planetR * 0.2f), V(planetR * 0.3f, planetR * 0.14f)) { Fill = Rgba.Hex("#4aa0d8").WithAlpha(0.7f) });
        // The point where things stand, 4 inside the planet's upper edge, so that houses and
        // trunks overlap the ground. It is at y 174 on pages 1 to 3 and at 284 on page 4. The
        // scenes below place their parts relative to it, with negative y going up.
        var foot = planetAt - V(0, planetR - 4);
        switch (page)
        {
            case 1:
                // A little house beside it shows how small the planet is.
                list.Add(new RoundedRect(foot + V(-18, -26), V(36, 26), 2) { Fill = "#f4e0c0", Outline = "#6a4428", OutlineWidth = 2.5f });
                list.Add(new Polygon([foot + V(-24, -24), foot + V(0, -46), foot + V(24, -24)]) { Fill = "#e0504a", Outline = "#7a1a14", OutlineWidth = 2.5f });
                list.Add(new RoundedRect(foot + V(-5, -14), V(10, 14), 2) { Fill = "#8a5a32" });
                list.Add(Sparkle(V(90, 90), 14, "#fffbe8"));
                list.Add(Sparkle(V(310, 120), 10, "#fffbe8"));
                break;
            case 2:
                // The trunk ends 60 above the foot and the crown is centred at 72 with a radius of
                // 34, so the crown covers the trunk's top. The same overlap holds in the later
                // scenes.
                list.Add(new RoundedRect(foot + V(-5, -60), V(10, 60), 3) { Fill = Across(foot.X - 5, foot.X + 5, "#6a4428", "#a0703f") });
                list.AddRange(TreePictures.Cluster(TreePictures.Foliage.Round, foot + V(0, -72), 34, "#8bd35a", 7));
                list.Add(new Polygon(StarPoints(V(200, 70), 24, 10, 5)) { Fill = Ball(V(200, 70), 24, "#ffe36e", 0.5f, -0.1f), Outline = "#c08a10", OutlineWidth = 2.5f });
                list.Add(new Line([foot + V(20, -84), V(214, 104)], 2) { Fill = Rgba.Hex("#fff6c0").WithAlpha(0.6f) });
                break;
            case 3:
                list.Add(new RoundedRect(foot + V(-8, -90), V(16, 90), 3) { Fill = Across(foot.X - 8, foot.X + 8, "#6a4428", "#a0703f") });
                list.AddRange(TreePictures.Cluster(TreePictures.Foliage.Round, foot + V(0, -104), 54, "#55b84a", 9));
                list.Add(Disc(foot + V(-24, -96), 9, "#e53935", 2));
                list.Add(Disc(foot + V(20, -120), 9, "#fb8c00", 2));
                list.Add(Disc(foot + V(30, -88), 9, "#7b3fa8", 2));
                // The tapping hand and what the tap brings.
                list.Add(new RoundedRect(V(282, 150), V(16, 48), 8) { Fill = Rgba.White, Outline = "#8a5a6a", OutlineWidth = 2.5f });
                list.Add(new Circle(V(292, 206), 18) { Fill = Rgba.White, Outline = "#8a5a6a", OutlineWidth = 2.5f });
                list.Add(new Ring(V(262, 146), 10, 14) { Fill = Rgba.Hex("#fff6c0").WithAlpha(0.8f) });
                // Each coin is wrapped in a Group of its own, which scales it first and then
                // shifts it, so the offsets are in page units and do not shrink with the scale.
                list.Add(new Group(IconPictures.Coin(96).ToArray()) { Scale = new Vector2(0.42f), Offset = V(80, 110) });
                list.Add(new Group(IconPictures.Coin(96).ToArray()) { Scale = new Vector2(0.32f), Offset = V(110, 80) });
                break;
            default:
                list.Add(new RoundedRect(foot + V(-7, -260), V(14, 260), 3) { Fill = Across(foot.X - 7, foot.X + 7, "#6a4428", "#a0703f") });
                // Four small crowns alternate left and right of the trunk, one every 52: with the
                // foot at 284 they sit at y 224, 172, 120 and 68. The larger crown that follows
                // closes the tip.
                for (var k = 0; k < 4; k++)
                    list.AddRange(TreePictures.Cluster(TreePictures.Foliage.Round, foot + V(k % 2 == 0 ? -18 : 18, -60 - k * 52), 22, "#55b84a", 4));
                list.AddRange(TreePictures.Cluster(TreePictures.Foliage.Round, foot + V(0, -270), 36, "#55b84a", 6));
                // The ring is painted before its planet, which covers the middle. It is built
                // round the origin because scale and rotation act there, and the offset then
                // carries it to the planet's centre.
                list.Add(new Group([new Ring(Vector2.Zero, 30, 36) { Fill = Rgba.Hex("#ffc25a").WithAlpha(0.8f) }]) { Offset = V(100, 110), Scale = V(1.5f, 0.4f), Rotation = -15 });
                list.Add(new Circle(V(100, 110), 22) { Fill = Ball(V(100, 110), 22, "#f0a050") });
                list.Add(new Circle(V(306, 90), 20) { Fill = Ball(V(306, 90), 20, "#efe6c8", 0.3f, -0.35f) });
                list.Add(new Circle(V(300, 200), 26) { Fill = new RadialGradient(V(300, 200), 26, [new ColorStop(0.5f, "#05020c"), new ColorStop(0.75f, "#b04aff"), new ColorStop(1, Rgba.Hex("#ff7a3a").WithAlpha(0))]) });
                list.Add(new Circle(V(96, 230), 14) { Fill = Ball(V(96, 230), 14, "#e07aa8") });
                list.Add(Sparkle(V(200, 36), 14, "#fffbe8"));
                break;
        }
        return list;
    }

    /// <summary>
    /// The ring passes round the globe by being drawn twice: in full before the globe, which hides
    /// the far side, and again as the near half after it. Both groups need the same offset, scale,
    /// rotation and radii to line up.
    /// </summary>
    private static IEnumerable<Shape> Logo()
    {
        // The parts are placed relative to this point, halfway across the 420 canvas. The globe is
        // centred 60 below it with its top at y 148, and the trunk runs down to 160, so it goes 12
        // into the globe.
        var c = V(210, 160);
        return
        [
            new Circle(c, 140) { Fill = new RadialGradient(c, 140, Rgba.Hex("#b8a0ff").WithAlpha(0.45f), Rgba.Hex("#b8a0ff").WithAlpha(0)) },
            new Group([new Ring(Vector2.Zero, 112, 126) { Fill = Rgba.Hex("#ffd54f").WithAlpha(0.8f) }]) { Offset = c + V(0, 40), Scale = V(1.4f, 0.3f), Rotation = -10 },
            new Circle(c + V(0, 60), 72) { Fill = Ball(c + V(0, 60), 72, "#4fa84a", 0.4f, -0.35f), Outline = "#163a2a", OutlineWidth = 4 },
            new RoundedRect(c + V(-8, -70), V(16, 70)) { Fill = Across(c.X - 8, c.X + 8, "#6a4428", "#a0703f") },
            .. TreePictures.Cluster(TreePictures.Foliage.Round, c + V(0, -86), 62, "#6cc04a", 11),
            Disc(c + V(-26, -74), 9, "#e53935", 2),
            Disc(c + V(28, -98), 9, "#fde23a", 2),
            new Group([new Polygon(Arc(Vector2.Zero, V(126, 126), 0, 180, 24).Concat(Arc(Vector2.Zero, V(112, 112), 180, 0, 24)).ToArray()) { Fill = Rgba.Hex("#ffd54f").WithAlpha(0.85f) }])
                { Offset = c + V(0, 40), Scale = V(1.4f, 0.3f), Rotation = -10 },
            Sparkle(c + V(-150, -90), 16, "#fffbe8"),
            Sparkle(c + V(140, -60), 12, "#fffbe8"),
        ];
    }

    private static IEnumerable<Shape> LimitBoard()
    {
        // Declared as Rgba and not var, so that the text converts to a colour here and Shade and
        // Ink can work on it.
        Rgba wood = "#b0783a";
        // The post comes first, so the board covers its upper 10 units and seems to be fixed in
        // front of it. No lettering is drawn: the cream panel stays blank below the red strip.
        return
        [
            new RoundedRect(V(118, 110), V(22, 60), 4) { Fill = wood.Shade(-0.2f), Outline = Ink(wood), OutlineWidth = 3 },
            new RoundedRect(V(8, 10), V(244, 110), 16) { Fill = Down(10, 120, wood.Shade(0.2f), wood.Shade(-0.15f)), Outline = Ink(wood), OutlineWidth = 4 },
            new RoundedRect(V(20, 20), V(220, 90), 10) { Fill = "#fff4dc", Outline = wood.Shade(-0.3f), OutlineWidth = 2 },
            new Circle(V(22, 24), 5) { Fill = "#5a3a1a" },
            new Circle(V(238, 24), 5) { Fill = "#5a3a1a" },
            new RoundedRect(V(20, 20), V(220, 14), 6) { Fill = Rgba.Hex("#e0504a").WithAlpha(0.85f) },
        ];
    }

    /// <summary>
    /// The star count alone tells one ball from another. It also divides the circle, but only
    /// inside the loop, so a count of zero would give a plain ball and no division.
    /// </summary>
    internal static IEnumerable<Shape> DragonBall(int stars)
    {
        var c = V(64, 64);
        var list = new List<Shape>
        {
            Shadow(V(64, 118), V(34, 5)),
            new Circle(c, 50) { Fill = Ball(c, 50, "#ff9a20", 0.5f, -0.3f), Outline = "#8a4a08", OutlineWidth = 3 },
        };
        // The stars sit in a small ring (one in the middle for a single star).
        for (var i = 0; i < stars; i++)
        {
            // Taking off a quarter turn puts the first star at the top, since y grows downwards,
            // and the rest follow clockwise at a distance of 20. Four stars land at (64, 44), (84,
            // 64), (64, 84) and (44, 64).
            var at = stars == 1 ? c : c + new Vector2(MathF.Cos(i * MathF.Tau / stars - MathF.PI / 2), MathF.Sin(i * MathF.Tau / stars - MathF.PI / 2)) * 20;
            // A single star is drawn larger, at radius 16 instead of 9, because it has the middle
            // to itself. In the ring, stars reach 20 + 9 = 29 from the centre, well inside the
            // ball's 50.
            list.Add(new Polygon(StarPoints(at, stars == 1 ? 16 : 9, stars == 1 ? 6.5f : 3.6f, 5)) { Fill = "#d8201a" });
        }
        // The highlight goes on last, over the stars, so they seem to lie inside the ball.
        list.Add(Gloss(V(44, 40), V(14, 8)));
        return list;
    }
}
