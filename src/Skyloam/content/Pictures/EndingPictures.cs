/*
 * Composes the endings' round 400 by 400 illustrations, and one small coin picture, from shapes
 * listed back to front. For each scene a stage method starts with the night sky from Space and
 * adds planets, trees and figures made by the piece builders further down; All then appends Rim
 * last, over the edge. FrameCentre and FrameRadius define the round window, and the sky, the rim,
 * the cutting of planets and the footing of trees depend on them. Figure builders take a ground
 * point and a scale, so a scene usually stands a figure at a planet's centre minus its radius.
 */
using System.Numerics;
using Skyloam.Platform.Pictures;
using static Skyloam.Art;

namespace Skyloam;

/// <summary>
/// The endings' illustrations, one per stage of each sequence: the normal ending on the little prince's planet
/// (ending_normal0 … 9) and its last picture at home (ending_home), the hidden ending through the time-back machine
/// (ending_hidden0 … 9), the coin's hidden story with Death (ending_coinstory) and the coin itself (ending_coin).
/// They share the opening's look: a round vignette of night sky with the figures drawn small and warm.
/// </summary>
internal static class EndingPictures
{
    /// <summary>
    /// Both stage switches handle 0 to 8 by number and give everything else to their default
    /// branch, which draws the last picture. Raising this count without adding cases repeats that
    /// last scene under new names, with only the stars changed.
    /// </summary>
    public const int Stages = 10;
    private const float S = 400;

    /// <summary>
    /// Pictures are produced as the caller enumerates, and a second enumeration builds them again.
    /// The names are a fixed prefix plus the stage number. The coin stands apart: it is 160 square,
    /// with a halo in place of sky and rim.
    /// </summary>
    public static IEnumerable<PictureRecipe> All()
    {
        for (var i = 0; i < Stages; i++)
            yield return Picture("ending_normal" + i, 400, 400, Normal(i).Append(Rim));
        yield return Picture("ending_home", 400, 400, Home().Append(Rim));
        for (var i = 0; i < Stages; i++)
            yield return Picture("ending_hidden" + i, 400, 400, Hidden(i).Append(Rim));
        yield return Picture("ending_coinstory", 400, 400, CoinStory().Append(Rim));
        yield return Picture("ending_coin", 160, 160, [new Circle(V(80, 80), 76) { Fill = new RadialGradient(V(80, 80), 76, Rgba.Hex("#fff6c0").WithAlpha(0.8f), Rgba.Hex("#fff6c0").WithAlpha(0)) }, .. Coin(V(80, 80), 46)]);
    }

    // ---- the normal ending: the prince, his rose, the gems and the dragon balls, the friends, goodbye ----

    private static IEnumerable<Shape> Normal(int stage)
    {
        // The stage number also seeds the stars. The offsets 11 and 61, with 41 and 77 for the
        // single pictures, keep the seeds apart, so no two pictures share a star pattern.
        var list = Space(stage + 11, stage >= 6 && stage <= 7 ? "#3a2a6a" : "#2a3a8a");
        var home = V(200, 300);
        switch (stage)
        {
            case 0:
                // The tree's crown touches the prince's planet from below.
                list.AddRange(SmallPlanet(V(200, 190), 54, "#f0c060"));
                list.AddRange(Prince(V(200, 136), 1f));
                // The planet's lower edge is at y = 244. The tree stands at y = 394 and is 146
                // tall, which puts the centre of its top foliage at 248, so the crown just meets
                // the planet.
                list.AddRange(Tree(FootOn(200), 146, false));
                break;
            case 1:
                list.AddRange(SmallPlanet(home, 54, "#f0c060"));
                // Subtracting the radius 54 puts the feet on the top of the planet. The two
                // numbers belong together, as do the 64s in other scenes.
                list.AddRange(Prince(home - V(0, 54), 1f));
                Rgba[] stones = ["#e8304a", "#30a0e8", "#4ac06a", "#ffc928", "#b05ae0", "#f4f4ff"];
                list.Add(new Circle(V(200, 170), 120) { Fill = new RadialGradient(V(200, 170), 120, Rgba.Hex("#fff6c0").WithAlpha(0.5f), Rgba.Hex("#fff6c0").WithAlpha(0)) });
                for (var i = 0; i < 6; i++)
                {
                    // Six places on a circle of radius 95, the first straight above the centre.
                    // The stone's second argument cycles through 0, 1, 2, so opposite stones get
                    // the same value.
                    var at = V(200, 170) + Around(i, 6, 95);
                    list.Add(new Group(FruitPictures.Stone(stones[i], i % 3).ToArray()) { Scale = new Vector2(0.34f), Offset = at - V(22, 22) });
                }
                break;
            case 2:
                list.AddRange(SmallPlanet(home, 64, "#f0c060"));
                list.AddRange(Rose(home - V(0, 64), 1.3f, dome: true));
                list.Add(Sparkle(V(120, 120), 10, "#fffbe8"));
                break;
            case 3:
                list.Add(new Circle(V(200, 190), 150) { Fill = new RadialGradient(V(200, 190), 150, Rgba.Hex("#ffd070").WithAlpha(0.45f), Rgba.Hex("#ffd070").WithAlpha(0)) });
                for (var i = 0; i < 6; i++)
                    list.Add(new Group(StoryPictures.DragonBall(i + 1).ToArray()) { Scale = new Vector2(0.36f), Offset = V(200, 190) + Around(i, 6, 100) - V(23, 23) });
                // A beam that widens from 28 at the bottom to 100 at the top. Its upper corners
                // lie outside the round frame, but the gradient has reached full transparency
                // there, so no edge shows.
                list.Add(new Polygon([V(186, 190), V(214, 190), V(250, 0), V(150, 0)]) { Fill = new LinearGradient(V(0, 190), V(0, 0), Rgba.Hex("#fff6c0").WithAlpha(0.9f), Rgba.Hex("#fff6c0").WithAlpha(0)) });
                list.AddRange(Prince(V(200, 330), 0.9f));
                break;
            case 4:
                list.AddRange(SmallPlanet(V(200, 470), 130, "#4fa84a"));
                // The foot is at y = 350 while the planet's top is at 340, so the trunk's base
                // overlaps the ground by ten units.
                list.AddRange(Tree(V(200, 350), 300, true));
                break;
            case 5:
                (string Hex, Vector2 At)[] dwellers =
                [
                    ("#c8a0ff", V(80, 110)), ("#f4d060", V(200, 70)), ("#ff8ab0", V(320, 110)),
                    ("#80c8f0", V(80, 260)), ("#b0e070", V(320, 260)), ("#f0b070", V(200, 320)),
                ];
                foreach (var (hex, at) in dwellers)
                {
                    list.AddRange(SmallPlanet(at, 30, hex));
                    // The head's centre is 40 above the planet's centre. With radius 12 its lower
                    // edge comes to 28, just inside the planet's radius of 30, so the dweller
                    // seems to peep out from behind the ground line.
                    list.Add(Disc(at - V(0, 40), 12, CharacterPictures.Skin, 2));
                    list.AddRange(Face(at - V(0, 40), 12, Mood.Grin));
                }
                list.AddRange(Prince(V(200, 230), 0.8f));
                break;
            case 6:
                list.Add(new Circle(V(200, 240), 150) { Fill = new RadialGradient(V(200, 240), 150, [new ColorStop(0, "#fff0a0"), new ColorStop(0.35f, Rgba.Hex("#ffb060").WithAlpha(0.8f)), new ColorStop(1, Rgba.Hex("#ff6040").WithAlpha(0))]) });
                list.Add(new Circle(V(200, 260), 60) { Fill = Ball(V(200, 260), 60, "#ffd84a", 0.4f, -0.1f) });
                // The planet's top is at y = 280, so it hides the sun below that height and leaves
                // the disc from 200 to 280 showing. It has to come after the sun and before the
                // figures, which stand on it.
                list.AddRange(SmallPlanet(V(200, 420), 140, "#6a4a8a"));
                list.AddRange(Prince(V(170, 282), 0.9f));
                list.AddRange(Rose(V(240, 282), 0.9f, dome: false));
                break;
            case 7:
                list.AddRange(Tree(FootOn(90), 230, true));
                list.AddRange(SmallPlanet(V(290, 200), 48, "#f0c060"));
                list.AddRange(Prince(V(290, 152), 0.9f, waving: true));
                list.AddRange(Rose(V(320, 152), 0.6f, dome: true));
                list.Add(new Group(CharacterPictures.SuitFigure(0).ToArray()) { Scale = new Vector2(0.4f), Offset = V(60, 250) });
                list.Add(new Group(CharacterPictures.Finger(1f).ToArray()) { Scale = new Vector2(0.36f), Offset = V(110, 160) });
                break;
            case 8:
                list.AddRange(SmallPlanet(V(290, 110), 30, "#f0c060"));
                // Sparks run from the planet down to the left while shrinking and fading: the
                // first is at (268, 134) with size 9 and full strength, the last at (92, 342) with
                // size 3.4 and alpha 0.28. More than about eleven steps would drive the alpha
                // below zero.
                for (var i = 0; i < 9; i++)
                    list.Add(Sparkle(V(290, 110) + V(-22 - i * 22, 24 + i * 26), 9 - i * 0.7f, Rgba.Hex("#fff6c0").WithAlpha(1 - i * 0.09f)));
                list.AddRange(Tree(FootOn(120), 190, true));
                break;
            default:
                list.AddRange(SmallPlanet(V(200, 470), 130, "#4fa84a"));
                list.AddRange(Tree(V(200, 350), 260, false));
                // The streak's gradient runs along x from clear at 300 to white at 360, so its
                // left end fades out as the tail.
                list.Add(new Line([V(300, 60), V(360, 40)], 3) { Fill = new LinearGradient(V(300, 0), V(360, 0), Rgba.Hex("#fff6c0").WithAlpha(0), Rgba.White) });
                list.Add(Sparkle(V(362, 40), 10, Rgba.White));
                break;
        }
        return list;
    }

    private static IEnumerable<Shape> Home()
    {
        var list = Space(41, "#1b2f6e");
        list.AddRange(SmallPlanet(V(200, 470), 140, "#4fa84a"));
        list.AddRange(Tree(V(200, 340), 280, true));
        list.Add(new RoundedRect(V(270, 316), V(40, 28), 2) { Fill = "#f4e0c0", Outline = "#6a4428", OutlineWidth = 2.5f });
        list.Add(new Polygon([V(264, 318), V(290, 294), V(316, 318)]) { Fill = "#e0504a", Outline = "#7a1a14", OutlineWidth = 2.5f });
        list.Add(new RoundedRect(V(284, 326), V(12, 18), 2) { Fill = "#ffd870" });
        list.Add(new Group(CharacterPictures.SuitFigure(0).ToArray()) { Scale = new Vector2(0.36f), Offset = V(92, 276) });
        list.Add(new Group(CharacterPictures.Finger(1f).ToArray()) { Scale = new Vector2(0.3f), Offset = V(150, 290) });
        // A star that laughs.
        list.Add(new Polygon(StarPoints(V(320, 80), 20, 9, 5)) { Fill = Ball(V(320, 80), 20, "#ffe36e", 0.5f, -0.1f), Outline = "#c08a10", OutlineWidth = 2 });
        list.AddRange(Face(V(320, 82), 10, Mood.Grin));
        return list;
    }

    // ---- the hidden ending: back in time, the morning the prince left ----

    private static IEnumerable<Shape> Hidden(int stage)
    {
        var list = Space(stage + 61, stage <= 1 ? "#3a2070" : "#2a3a8a");
        var home = V(200, 300);
        switch (stage)
        {
            case 0:
                list.AddRange(Clock(V(200, 190), 110, 0));
                break;
            case 1:
                // Streaks wind outwards, each 0.9 radians and 6 units beyond the one before. The
                // outer end trails by half a radian and fades to nothing, so the last ones, which
                // end at radius 208, pass the frame without a visible edge. The clock of radius 44
                // is added afterwards and covers the innermost starts.
                for (var i = 0; i < 26; i++)
                {
                    var a = i * 0.9f;
                    var r0 = 30 + i * 6;
                    var p0 = V(200, 200) + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r0;
                    var p1 = V(200, 200) + new Vector2(MathF.Cos(a - 0.5f), MathF.Sin(a - 0.5f)) * (r0 + 28);
                    list.Add(new Line([p0, p1], 2.5f) { Fill = new LinearGradient(p0, p1, Rgba.White, Rgba.Hex("#b8a0ff").WithAlpha(0)) });
                }
                list.AddRange(Clock(V(200, 200), 44, 1));
                break;
            case 2:
                list.AddRange(SmallPlanet(home, 64, "#f0c060"));
                list.AddRange(Prince(home - V(30, 64), 1f));
                // Subtracting a negative x moves to the right, so the rose stands at x = 240 and
                // the prince at 170.
                list.AddRange(Rose(home - V(-40, 64), 1f, dome: true));
                list.AddRange(Flock(V(250, 110), 7));
                break;
            case 3:
                list.AddRange(SmallPlanet(home, 64, "#f0c060"));
                list.AddRange(Rose(home - V(0, 64), 1.4f, dome: false));
                list.Add(new Circle(V(150, 180), 6) { Fill = Rgba.Hex("#c8e8ff").WithAlpha(0.8f) });
                list.Add(new Circle(V(164, 164), 4) { Fill = Rgba.Hex("#c8e8ff").WithAlpha(0.6f) });
                break;
            case 4:
                list.AddRange(SmallPlanet(home, 64, "#f0c060"));
                list.AddRange(Prince(home - V(50, 64), 1f));
                list.AddRange(Death(home - V(-60, 64), 1f, withCoin: true));
                break;
            case 5:
                list.Add(new Circle(V(200, 290), 105) { Fill = new RadialGradient(V(200, 290), 105, [new ColorStop(0, "#ffe0a0"), new ColorStop(0.4f, Rgba.Hex("#ff9050").WithAlpha(0.7f)), new ColorStop(1, Rgba.Hex("#ff6040").WithAlpha(0))]) });
                list.Add(new Circle(V(200, 340), 44) { Fill = Ball(V(200, 340), 44, "#ffb040", 0.3f, -0.1f) });
                // Its top is at y = 320 and the sun's is at 296, so once this is painted only a
                // 24-unit cap of the sun remains, lower than in the normal ending's similar scene.
                list.AddRange(SmallPlanet(V(200, 470), 150, "#6a4a8a"));
                list.AddRange(Prince(V(170, 322), 0.9f));
                list.AddRange(Rose(V(236, 322), 0.9f, dome: false));
                break;
            case 6:
                list.AddRange(SmallPlanet(home, 64, "#f0c060"));
                list.AddRange(Prince(home - V(50, 64), 1f));
                // The stem runs from y = 190 to 236, which is the planet's top. Its gradient
                // limits 197 and 203 are the stem's sides for a centre at x = 200 and do not
                // follow a change of that centre.
                list.Add(new RoundedRect(home - V(3, 110), V(6, 46), 3) { Fill = Across(197, 203, "#6a4428", "#a0703f") });
                list.AddRange(TreePictures.Cluster(TreePictures.Foliage.Round, home - V(0, 118), 22, "#8bd35a", 5));
                list.Add(Sparkle(home - V(-30, 140), 10, "#fffbe8"));
                break;
            case 7:
                list.AddRange(SmallPlanet(V(310, 90), 40, "#f0c060"));
                list.AddRange(SmallPlanet(V(90, 470), 120, "#4fa84a"));
                // The trunk joins the two planets: it starts at the lower one's surface and ends
                // about 37 units from the upper one's centre, within its radius of 40. The foliage
                // loop steps 44 right and 50 up to stay along it.
                list.Add(new Line([V(110, 352), V(180, 260), V(250, 170), V(300, 126)], 14) { Fill = "#8a5a32" });
                for (var k = 0; k < 5; k++)
                    list.AddRange(TreePictures.Cluster(TreePictures.Foliage.Round, V(120 + k * 44, 330 - k * 50), 26, "#55b84a", 4));
                break;
            case 8:
                list.AddRange(Tree(FootOn(200), 220, true));
                list.AddRange(Prince(V(130, 250), 0.8f));
                list.AddRange(Rose(V(170, 250), 0.6f, dome: false));
                list.Add(new Group(CharacterPictures.SuitFigure(0).ToArray()) { Scale = new Vector2(0.34f), Offset = V(230, 196) });
                list.Add(new Group(CharacterPictures.Finger(1f).ToArray()) { Scale = new Vector2(0.28f), Offset = V(150, 150) });
                list.AddRange(Death(V(300, 330), 0.7f, withCoin: false));
                break;
            default:
                list.AddRange(SmallPlanet(V(100, 460), 110, "#4fa84a"));
                list.AddRange(SmallPlanet(V(320, 110), 50, "#f0c060"));
                list.Add(new Line([V(110, 350), V(200, 230), V(300, 150)], 12) { Fill = "#8a5a32" });
                for (var k = 0; k < 4; k++)
                    list.AddRange(TreePictures.Cluster(TreePictures.Foliage.Round, V(130 + k * 50, 320 - k * 50), 24, "#6cc04a", 4));
                list.AddRange(Rose(V(330, 60), 0.6f, dome: false));
                list.AddRange(Prince(V(300, 60), 0.6f));
                break;
        }
        return list;
    }

    private static IEnumerable<Shape> CoinStory()
    {
        var list = Space(77, "#2a2050");
        list.AddRange(SmallPlanet(V(200, 470), 140, "#6a4a8a"));
        list.AddRange(Death(V(200, 320), 1.5f, withCoin: true));
        list.Add(Sparkle(V(100, 100), 10, "#fffbe8"));
        return list;
    }

    // ---- pieces ----

    private static List<Shape> Space(int seed, Rgba middle)
    {
        var list = new List<Shape>
        {
            new Circle(FrameCentre, FrameRadius + 1) { Fill = new RadialGradient(V(200, 170), 200, [new ColorStop(0, middle.Shade(0.15f)), new ColorStop(0.85f, "#16205a"), new ColorStop(1, "#121a4a")]) },
        };
        // A fixed seed repeats the same stars on each build. Every star takes four draws in order
        // (angle, distance, radius, alpha), so adding or reordering a draw moves all the stars
        // after it.
        var rng = new Random(seed);
        for (var i = 0; i < 40; i++)
        {
            var a = rng.NextDouble() * Math.PI * 2;
            // The square root spreads the stars evenly over the area instead of crowding them in
            // the middle: a draw of 0.25 gives distance 85, half the radius, which encloses a
            // quarter of the disc.
            var d = Math.Sqrt(rng.NextDouble()) * 170;
            list.Add(new Circle(V(200 + (float)(Math.Cos(a) * d), 200 + (float)(Math.Sin(a) * d)), 1 + (float)rng.NextDouble() * 1.5f) { Fill = Rgba.White.WithAlpha(0.5f + (float)rng.NextDouble() * 0.4f) });
        }
        return list;
    }

    /// <summary>
    /// Offset of place i out of n on a circle of radius r. Subtracting a quarter turn starts at the
    /// top, and the places then go clockwise on screen: with n = 6 and r = 95, place 0 is (0, -95)
    /// and place 1 about (82, -48). It is relative, so the caller adds the centre; n must not be
    /// zero.
    /// </summary>
    private static Vector2 Around(int i, int n, float r) =>
        new Vector2(MathF.Cos(i * MathF.Tau / n - MathF.PI / 2), MathF.Sin(i * MathF.Tau / n - MathF.PI / 2)) * r;

    private static readonly Vector2 FrameCentre = V(200, 200);
    /// <summary>A soft rim that frames every picture like a window onto the sky.</summary>
    private static Shape Rim => new Ring(FrameCentre, FrameRadius - 3, FrameRadius + 2) { Fill = Rgba.Hex("#b8c8ff").WithAlpha(0.35f) };
    private const float FrameRadius = 197;

    /// <summary>A planet; where it reaches past the round frame of the picture, only the part inside is drawn.</summary>
    private static IEnumerable<Shape> SmallPlanet(Vector2 c, float r, Rgba color)
    {
        // The shading is computed from the whole disc, so a cut planet is lit like the full one it
        // belongs to.
        var fill = Ball(c, r, color, 0.4f, -0.35f);
        // The 5 is the outer width of the halo, so a planet counts as whole only if its halo fits
        // too. A planet at (320, 110) with radius 50 is 150 from the centre; 150 + 55 = 205
        // exceeds 197, so it is cut.
        if (Vector2.Distance(c, FrameCentre) + r + 5 <= FrameRadius)
        {
            yield return new Ring(c, r - 2, r + 5) { Fill = Rgba.Hex("#9ad8ff").WithAlpha(0.25f) };
            yield return new Circle(c, r) { Fill = fill, Outline = Ink(color), OutlineWidth = 3 };
        }
        else
        {
            // Here the halo is a slightly larger filled shape with the planet painted over it, not
            // a ring. The planet has no outline in this branch, because an outline would also run
            // along the cut at the frame.
            yield return new Polygon(Lens(c, r + 4)) { Fill = Rgba.Hex("#9ad8ff").WithAlpha(0.25f) };
            yield return new Polygon(Lens(c, r)) { Fill = fill };
        }
        yield return new Ellipse(c + V(-r * 0.3f, r * 0.25f), V(r * 0.22f, r * 0.1f)) { Fill = color.Shade(-0.2f).WithAlpha(0.6f) };
    }

    /// <summary>The outline of the part of the disc (c, r) that lies inside the picture's round frame.</summary>
    private static Vector2[] Lens(Vector2 c, float r)
    {
        // Standard circle intersection: u points from the disc to the frame's centre, a is the
        // distance along it to the line through both crossings, and h is half that line's length.
        // For a disc at (200, 470) with radius 130, d = 270, a is about 94.4 and h about 89.3, so
        // the circles cross near (289, 376) and (111, 376). The disc must not share the frame's
        // centre, since d is a divisor.
        var d = Vector2.Distance(c, FrameCentre);
        var u = (FrameCentre - c) / d;
        var a = (d * d + r * r - FrameRadius * FrameRadius) / (2 * d);
        // Clamping at zero avoids the root of a negative number when the circles do not cross;
        // both points then coincide. That happens for the planet at (310, 90) with radius 40,
        // where a is about -41.8.
        var h = MathF.Sqrt(MathF.Max(0, r * r - a * a));
        var n = new Vector2(-u.Y, u.X);
        var p1 = c + a * u + h * n;
        var p2 = c + a * u - h * n;
        static float Deg(Vector2 v) => MathF.Atan2(v.Y, v.X) * 180 / MathF.PI;
        // Samples 33 points, both ends included, along the arc between two points of a circle. The
        // last argument is a direction, not a point, and selects which of the two possible arcs is
        // taken.
        List<Vector2> Sweep(Vector2 centre, float radius, Vector2 from, Vector2 to, Vector2 through)
        {
            var f = Deg(from - centre);
            var t = Deg(to - centre);
            var m = Deg(through);
            // Go the way round that passes the direction "through".
            float Norm(float x) => ((x % 360) + 360) % 360;
            // The span is first measured with growing angle, from 0 to 360, and turned the other
            // way if the wanted direction is not on it. In the example above the ends are at about
            // -46.6 and -133.4 degrees, giving 273.2; the direction -90 lies 316.6 ahead, beyond
            // that, so the span becomes -86.8.
            var span = Norm(t - f);
            if (Norm(m - f) > span) span -= 360;
            var pts = new List<Vector2>();
            for (var i = 0; i <= 32; i++)
            {
                var ang = (f + span * i / 32) * MathF.PI / 180;
                pts.Add(centre + new Vector2(MathF.Cos(ang), MathF.Sin(ang)) * radius);
            }
            return pts;
        }
        // The first arc goes from p1 to p2 on the side facing the frame's centre, the second
        // returns from p2 to p1 along the frame on the side facing the disc. Opposite travel makes
        // the joined points one closed outline.
        var planetArc = Sweep(c, r, p1, p2, u);
        var frameArc = Sweep(FrameCentre, FrameRadius, p2, p1, -u);
        return [.. planetArc, .. frameArc];
    }

    /// <summary>The point on the bottom of the round frame below x, where a tree can stand.</summary>
    private static Vector2 FootOn(float x) => V(x, FrameCentre.Y + MathF.Sqrt(FrameRadius * FrameRadius - (x - FrameCentre.X) * (x - FrameCentre.X)) - 3);

    /// <summary>A tree standing on <paramref name="foot"/>, <paramref name="height"/> tall; in bloom it wears pink flowers.</summary>
    private static IEnumerable<Shape> Tree(Vector2 foot, float height, bool bloom)
    {
        // The trunk thickens with height but never drops below 8, a limit that applies to trees
        // under 144 tall.
        var w = MathF.Max(8, height / 18);
        var list = new List<Shape>
        {
            new RoundedRect(foot - V(w / 2, height), V(w, height), 3) { Fill = Across(foot.X - w / 2, foot.X + w / 2, "#6a4428", "#a0703f") },
        };
        // One layer of foliage per started 60 units, placed 58 apart from the top down, so the
        // lowest always stays above the foot: a height of 146 gives three layers, 300 gives six.
        // The top layer is larger and centred; the others alternate sides.
        var layers = (int)(height / 60) + 1;
        for (var k = 0; k < layers; k++)
        {
            var y = foot.Y - height + k * 58;
            var side = k % 2 == 0 ? -1 : 1;
            list.AddRange(TreePictures.Cluster(TreePictures.Foliage.Round, V(foot.X + side * (k == 0 ? 0 : 20), y), k == 0 ? 40 : 28, "#55b84a", 6));
            if (bloom)
                for (var f = 0; f < 4; f++)
                    list.Add(Disc(V(foot.X + side * 14 + (f - 1.5f) * 14, y - 6 + (f % 2) * 12), 5, "#ffb0d0", 1.5f));
        }
        return list;
    }

    private static IEnumerable<Shape> Prince(Vector2 feet, float s, bool waving = false)
    {
        Rgba coat = "#4aa06a";
        // Every offset is multiplied by the scale, so the figure grows from its feet, and at scale
        // 1 it stands about 68 tall. Outline widths are mostly fixed and do not shrink with it.
        // The scarf comes before the head, which hides its knot end.
        var head = feet - V(0, 52 * s);
        var list = new List<Shape>
        {
            new Polygon([feet + V(-14 * s, 0), feet + V(14 * s, 0), feet + V(9 * s, -34 * s), feet + V(-9 * s, -34 * s)]) { Fill = Down(feet.Y - 34 * s, feet.Y, coat.Shade(0.15f), coat.Shade(-0.15f)), Outline = Ink(coat), OutlineWidth = 2 },
            new Polygon([head + V(-4 * s, 14 * s), head + V(26 * s, 12 * s), head + V(34 * s, 22 * s), head + V(4 * s, 22 * s)]) { Fill = "#ffd54f", Outline = "#8a6a10", OutlineWidth = 1.5f },
            Disc(head, 16 * s, CharacterPictures.Skin, 2),
            new Polygon([.. Arc(head, V(16.5f * s, 16 * s), 180, 360, 12), head + V(10 * s, -6 * s), head + V(4 * s, -12 * s), head + V(-2 * s, -6 * s), head + V(-8 * s, -12 * s)]) { Fill = "#ffd24a", Outline = "#a07a10", OutlineWidth = 1.5f },
        };
        list.AddRange(Face(head + V(0, 2 * s), 15 * s, Mood.Smile));
        if (waving)
            list.Add(new Line([feet + V(8 * s, -30 * s), feet + V(22 * s, -52 * s)], 5 * s) { Fill = coat });
        return list;
    }

    private static IEnumerable<Shape> Rose(Vector2 foot, float s, bool dome)
    {
        var bloom = foot - V(0, 40 * s);
        var list = new List<Shape>
        {
            new Line([foot, foot - V(0, 36 * s)], 3 * s) { Fill = "#3a8a3a" },
            Leaf(foot - V(0, 16 * s), 14 * s, 6 * s, -40, "#43a047"),
            Leaf(foot - V(0, 22 * s), 12 * s, 5 * s, 220, "#43a047"),
        };
        for (var i = 0; i < 5; i++)
            list.Add(Disc(bloom + Around(i, 5, 7 * s), 7 * s, "#e8304a", 1.5f));
        list.Add(Disc(bloom, 6 * s, "#c01a34", 1.5f));
        // The dome follows the flower so that its faint fill tints it from the front. It reaches
        // from 4 below the foot to 64 above it at scale 1, which encloses the petals, whose top is
        // at 54.
        if (dome)
        {
            list.Add(new Ellipse(foot - V(0, 30 * s), V(22 * s, 34 * s)) { Fill = Rgba.Hex("#c8e8ff").WithAlpha(0.18f), Outline = Rgba.Hex("#e8f4ff").WithAlpha(0.7f), OutlineWidth = 2 });
            list.Add(new Ellipse(foot - V(9 * s, 44 * s), V(4 * s, 9 * s)) { Fill = Rgba.White.WithAlpha(0.45f) });
        }
        return list;
    }

    private static IEnumerable<Shape> Death(Vector2 feet, float s, bool withCoin)
    {
        Rgba robe = "#3a3050";
        var head = feet - V(0, 58 * s);
        var list = new List<Shape>
        {
            Shadow(feet, V(26 * s, 4 * s)),
            new Polygon([feet + V(-22 * s, 0), feet + V(22 * s, 0), feet + V(12 * s, -50 * s), head + V(0, -24 * s), feet + V(-12 * s, -50 * s)]) { Fill = Down(head.Y - 24 * s, feet.Y, robe.Shade(0.2f), robe.Shade(-0.2f)), Outline = "#16121e", OutlineWidth = 2 },
            new Circle(head, 14 * s) { Fill = "#e8e4f0", Outline = "#16121e", OutlineWidth = 1.5f },
        };
        list.AddRange(Face(head + V(0, 1 * s), 13 * s, Mood.Sleepy));
        // Added after the face, so the hood lies over the upper half of the pale head and leaves
        // the lower half showing.
        list.Add(new Polygon(Arc(head, V(17 * s, 17 * s), 180, 360, 12).ToArray()) { Fill = robe });
        if (withCoin)
        {
            list.Add(new Line([feet + V(14 * s, -40 * s), feet + V(28 * s, -48 * s)], 5 * s) { Fill = robe });
            list.AddRange(Coin(feet + V(32 * s, -52 * s), 9 * s));
            // The glow has twice the coin's radius and is painted over it, which brightens the
            // coin itself as well as the space around it. Both use the same centre, just beyond
            // the end of the sleeve.
            list.Add(new Circle(feet + V(32 * s, -52 * s), 18 * s) { Fill = new RadialGradient(feet + V(32 * s, -52 * s), 18 * s, Rgba.Hex("#fff6c0").WithAlpha(0.6f), Rgba.Hex("#fff6c0").WithAlpha(0)) });
        }
        return list;
    }

    private static IEnumerable<Shape> Coin(Vector2 c, float r)
    {
        // The outline scales with the coin but stays at least 1.5 wide: radius 46 gives about 3.7,
        // while the small coin in Death's hand uses the minimum.
        yield return new Circle(c, r) { Fill = Ball(c, r, "#ffc928", 0.5f, -0.25f), Outline = "#8a5a10", OutlineWidth = MathF.Max(1.5f, r * 0.08f) };
        yield return new Ring(c, r * 0.68f, r * 0.78f) { Fill = Rgba.Hex("#c08a10").WithAlpha(0.8f) };
        yield return new Polygon(StarPoints(c, r * 0.42f, r * 0.18f, 5)) { Fill = "#fff0a0" };
    }

    /// <summary>The time-back machine's face; <paramref name="phase"/> turns its hands.</summary>
    private static IEnumerable<Shape> Clock(Vector2 c, float r, int phase)
    {
        var list = new List<Shape>
        {
            new Circle(c, r * 1.3f) { Fill = new RadialGradient(c, r * 1.3f, Rgba.Hex("#b8a0ff").WithAlpha(0.5f), Rgba.Hex("#b8a0ff").WithAlpha(0)) },
            new Circle(c, r) { Fill = Ball(c, r, "#f4ead0", 0.3f, -0.2f), Outline = "#6a4a2a", OutlineWidth = MathF.Max(2, r * 0.06f) },
        };
        for (var h = 0; h < 12; h++)
            list.Add(new Circle(c + Around(h, 12, r * 0.8f), MathF.Max(1.5f, r * 0.05f)) { Fill = "#6a4a2a" });
        // Both hands turn backwards as phase grows, because a smaller angle is anticlockwise with
        // y pointing down. Each phase takes the long hand back 1.2 radians from twelve o'clock,
        // and the short one 0.4.
        var a1 = -MathF.PI / 2 - phase * 1.2f;
        var a2 = -MathF.PI / 2 + 2.3f - phase * 0.4f;
        list.Add(new Line(c, c + new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * r * 0.72f, MathF.Max(2, r * 0.05f)) { Fill = "#3a2a1a" });
        list.Add(new Line(c, c + new Vector2(MathF.Cos(a2), MathF.Sin(a2)) * r * 0.5f, MathF.Max(3, r * 0.08f)) { Fill = "#3a2a1a" });
        list.Add(new Circle(c, MathF.Max(3, r * 0.07f)) { Fill = "#c08a10" });
        // Arrows around the rim running backwards.
        list.Add(new Line(Arc(c, V(r * 1.12f, r * 1.12f), 200, 320, 12).ToArray(), MathF.Max(2, r * 0.04f)) { Fill = Rgba.Hex("#fff6c0").WithAlpha(0.8f) });
        // The arrowhead sits where the arc begins, at 200 degrees on the upper left, so the arrow
        // reads as running anticlockwise. The angle and the 1.12 factor must match the arc above;
        // the head's own size is fixed and does not scale with the clock.
        var tip = c + new Vector2(MathF.Cos(200 * MathF.PI / 180), MathF.Sin(200 * MathF.PI / 180)) * r * 1.12f;
        list.Add(new Polygon([tip + V(-6, 8), tip + V(8, 2), tip + V(-2, -10)]) { Fill = Rgba.Hex("#fff6c0").WithAlpha(0.9f) });
        return list;
    }

    private static IEnumerable<Shape> Flock(Vector2 at, int n)
    {
        for (var i = 0; i < n; i++)
        {
            // Each bird is 18 further right. The remainder steps the height down within a group of
            // three, and the integer division lifts each following group by 8: bird 4 lands at
            // (22, 6) from the given point.
            var p = at + V(i * 18 - 50, (i % 3) * 14 - (i / 3) * 8);
            yield return new Line([p + V(-7, -4), p, p + V(7, -4)], 2.5f) { Fill = "#f4f4ff" };
        }
    }
}
