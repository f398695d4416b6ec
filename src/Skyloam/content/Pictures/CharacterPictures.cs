/*
 * Builds the character pictures as lists of vector shapes in which an earlier shape lies behind
 * the later ones, so the order of the Add calls is part of the drawing. All takes its shapes from
 * Finger, from SuitFigure at tier 0 and from FaceOf for the entries of Faces. SuitFigure draws
 * body and tool, then has Head add the face and headgear for the same tier; FaceOf instead reads a
 * FaceLook. Coordinates are canvas units with y growing downwards, so an Arc from 180 to 360
 * degrees is an upper half and one from 0 to 180 a lower half.
 */
using System.Numerics;
using Skyloam.Platform.Pictures;
using static Skyloam.Art;

namespace Skyloam;

/// <summary>
/// The characters: the finger (finger, finger_icon), the suit character (cheolsu, and his outfits suit1 … suit20),
/// and the faces shown in conversations (face_*), all simple round figures with friendly faces.
/// </summary>
internal static class CharacterPictures
{
    /// <summary>
    /// Faces reads this field while the class is being initialised, and static fields are set in
    /// the order they stand in the source. Moved below Faces, Skin would still hold its default
    /// value there and the faces using it would get that colour instead.
    /// </summary>
    public static readonly Rgba Skin = "#ffd8b0";

    /// <summary>
    /// An iterator: a recipe is built only when the caller reaches it, and enumerating the result
    /// again runs the drawing methods again.
    /// </summary>
    public static IEnumerable<PictureRecipe> All()
    {
        yield return Picture("finger", 160, 180, Finger(1f));
        // Prepend puts the pale disc first in the sequence, so it is painted behind the finger.
        // The factor 0.72 brings the 160 by 180 layout down to about 115 by 130 for the 128
        // square.
        yield return Picture("finger_icon", 128, 128, ItemPictures.Scaled(Finger(1f), 0.72f).Prepend(new Circle(V(64, 64), 60) { Fill = Rgba.Hex("#ffe0ec").WithAlpha(0.5f) }));
        yield return Picture("cheolsu", 200, 200, SuitFigure(0));
        // The prefix keeps the names apart: Faces has its own "finger" and "cheolsu", which become
        // face_finger and face_cheolsu beside the full figures above.
        foreach (var (name, look) in Faces)
            yield return Picture("face_" + name, 160, 160, FaceOf(look));
    }

    /// <summary>A round pink fellow pointing up with one finger: the tapping power of the player.</summary>
    internal static IEnumerable<Shape> Finger(float s)
    {
        Rgba body = "#ffb3c8";
        var c = V(80, 112);
        // The arm is two lines on the same path, 16 wide in ink and 11 wide in pink, which leaves
        // a dark rim of 2.5 on either side. The finger spans y 22 to 72 and comes before the hand,
        // whose circle starts at y 57 and hides the finger's lower end. The body disc follows and
        // covers the shoulder.
        return
        [
            Shadow(V(80, 172), V(40, 6)),
            // The arm, and a little hand pointing up with its index finger.
            new Line([V(110, 104), V(126, 80)], 16) { Fill = Ink(body) },
            new Line([V(110, 104), V(126, 80)], 11) { Fill = body.Shade(0.1f) },
            new RoundedRect(V(121, 22), V(14, 50), 7) { Fill = Rgba.White, Outline = Ink(body), OutlineWidth = 3 },
            new Ellipse(V(128, 28), V(4, 4)) { Fill = Rgba.Hex("#ffd0dc") },
            new Circle(V(126, 72), 15) { Fill = Rgba.White, Outline = Ink(body), OutlineWidth = 3 },
            new Line(Arc(V(126, 72), V(9, 7), 200, 330, 8).ToArray(), 2.5f) { Fill = Rgba.Hex("#c8a0b0") },
            Disc(c, 56, body),
            new Ellipse(V(80, 136), V(34, 20)) { Fill = Rgba.White.WithAlpha(0.35f) },
            .. Face(V(78, 106), 50, Mood.Grin),
            Gloss(V(52, 78), V(14, 8)),
            new Line([V(38, 130), V(26, 146)], 12) { Fill = body.Shade(-0.1f) },
        ];
    }

    /// <summary>
    /// The suit character facing left towards the trunk, hammer raised. Tier 0 is his everyday overalls; the suits get
    /// armour plates, then a helmet, a visor, horns, an aura and at last wings; the hammer turns into an axe and then glows.
    /// </summary>
    public static IEnumerable<Shape> SuitFigure(int t)
    {
        // Tier 0 has its own blue and does not go through TierColor, which is asked only for tiers
        // from 1 up.
        var color = t == 0 ? Rgba.Hex("#3f7ad8") : ItemPictures.TierColor(t, ItemPictures.Suits);
        var body = V(104, 128);
        var list = new List<Shape> { Shadow(V(104, 190), V(52, 7)) };
        // The aura goes in before the body so that it shines from behind. Circle and gradient
        // share the centre and the radius 92, so the glow reaches zero alpha exactly at the rim;
        // change both together or a hard edge appears.
        if (t >= 16)
            list.Add(new Circle(V(104, 110), 92) { Fill = new RadialGradient(V(104, 110), 92, color.Shade(0.5f).WithAlpha(0.55f), color.WithAlpha(0)) });
        // The wings are also added ahead of the body, which then hides their roots.
        if (t >= 19)
        {
            list.Add(Leaf(V(140, 110), 70, 22, 50, "#f4f8ff"));
            list.Add(Leaf(V(146, 120), 56, 18, 80, "#e0e8ff"));
        }
        // Feet.
        list.Add(new Ellipse(V(84, 182), V(16, 9)) { Fill = "#3a2a20" });
        list.Add(new Ellipse(V(124, 182), V(16, 9)) { Fill = "#3a2a20" });
        // Body in the suit's colour.
        list.Add(Oval(body, V(46, 50), color));
        // RoundedRect takes a corner and a size, unlike the ellipses, which take a centre and
        // radii. The plate runs from x 78 to 130 and the bib from 86 to 122, so both are centred
        // on the body's x of 104. Tiers 0 and 1 keep the bib with its two buttons.
        if (t >= 2)
            list.Add(new RoundedRect(V(78, 118), V(52, 40), 12) { Fill = Down(118, 158, color.Shade(0.45f), color.Shade(-0.1f)), Outline = Ink(color), OutlineWidth = 2.5f });
        else
        {
            list.Add(new RoundedRect(V(86, 120), V(36, 30), 6) { Fill = color.Shade(0.2f), Outline = Ink(color), OutlineWidth = 2 });
            list.Add(new Circle(V(92, 118), 3) { Fill = "#ffd54f" });
            list.Add(new Circle(V(116, 118), 3) { Fill = "#ffd54f" });
        }
        // The star sits in the middle of the plate, at y 118 + 40 / 2 = 138. Its threshold lies
        // above that of the plate, so it is not drawn on the bib.
        if (t >= 10)
            list.Add(new Polygon(StarPoints(V(104, 138), 10, 4, 5)) { Fill = "#fff3a0", Outline = "#8a6a10", OutlineWidth = 1.5f });
        // The hammer, held up and forward (to the left).
        var handleFrom = V(78, 126);
        // The end of the handle is also the Offset of the tool's group and the centre of its glow,
        // so moving this point moves the three together.
        var head = V(34, 52);
        list.Add(new Line(handleFrom, head, 8) { Fill = "#7a4e2e" });
        // Both tool heads are drawn around their own origin, then turned and placed by the group;
        // their points and gradient limits are therefore local, not canvas positions. Tiers up to
        // 7 get the hammer, 8 and above the axe, with a paler blade from 15.
        if (t >= 8)
        {
            Rgba blade = t >= 15 ? "#bff8ff" : "#c8ccd8";
            list.Add(new Group([new Polygon([V(-4, -16), V(-30, -26), V(-36, 4), V(-26, 26), V(-4, 14)]) { Fill = Across(-36, -4, blade.Shade(0.4f), blade.Shade(-0.2f)), Outline = "#2a2c38", OutlineWidth = 3 }])
                { Offset = head, Rotation = -20 });
        }
        else
        {
            list.Add(new Group([new RoundedRect(V(-26, -14), V(40, 28), 5) { Fill = Down(-14, 14, "#b8bcc8", "#6a6e7c"), Outline = "#2a2c38", OutlineWidth = 3 }])
                { Offset = head, Rotation = -35 });
        }
        // Added after the blade, so the glow lies over the metal, and from the same tier at which
        // the blade changes colour.
        if (t >= 15)
            list.Add(new Circle(head, 30) { Fill = new RadialGradient(head, 30, Rgba.Hex("#aef8ff").WithAlpha(0.6f), Rgba.Hex("#aef8ff").WithAlpha(0)) });
        // The fist comes after the handle and covers its lower end, which makes it look gripped.
        list.Add(new Circle(handleFrom, 11) { Fill = Skin, Outline = Ink(Skin), OutlineWidth = 2.5f });
        list.AddRange(Head(V(108, 70), 38, color, t));
        return list;
    }

    /// <summary>The suit character's head with the headgear of tier t (none, cap, helmet, visor, horns).</summary>
    public static IEnumerable<Shape> Head(Vector2 c, float r, Rgba color, int t)
    {
        var list = new List<Shape> { Disc(c, r, Skin) };
        // The features are shifted by a fraction of the radius, for r = 38 about 4.6 to the left
        // and 3 down, which turns the look towards the raised tool. The mood changes to stern at
        // tier 12, independent of the headgear.
        list.AddRange(Face(c + V(-r * 0.12f, r * 0.08f), r, t >= 12 ? Mood.Stern : Mood.Smile));
        // The headgear has three ranges: the cap for 0 and 1, an open helmet for 2 to 4 and the
        // full helmet from 5. Visor, horns and star are nested in the last range, so a threshold
        // below 5 there would have no effect on the lower tiers.
        if (t <= 1)
        {
            // A work cap with a peak.
            list.Add(new Polygon(Arc(c, V(r * 1.02f, r * 0.95f), 180, 360, 16).ToArray()) { Fill = Ball(c, r, t == 0 ? Rgba.Hex("#e0402a") : color), Outline = Ink(color), OutlineWidth = 2.5f });
            list.Add(new Ellipse(c + V(-r * 0.95f, -r * 0.05f), V(r * 0.45f, r * 0.12f)) { Fill = (t == 0 ? Rgba.Hex("#e0402a") : color).Shade(-0.2f) });
        }
        else if (t < 5)
        {
            list.Add(new Polygon(Arc(c, V(r * 1.04f, r * 1.0f), 180, 360, 16).ToArray()) { Fill = Ball(c, r, color), Outline = Ink(color), OutlineWidth = 2.5f });
            list.Add(new Line(c + V(-r, -2), c + V(r, -2), 5) { Fill = color.Shade(-0.3f) });
        }
        else
        {
            // A full helmet that frames the face.
            list.Insert(0, new Circle(c, r * 1.22f) { Fill = Ball(c, r * 1.2f, color), Outline = Ink(color), OutlineWidth = 3 });
            // The ring starts just inside the face's edge, at 0.98 of the radius, and so covers
            // the seam between skin and shell.
            list.Add(new Ring(c, r * 0.98f, r * 1.12f) { Fill = color.Shade(-0.2f) });
            // The visor is laid over the finished face and stays translucent, at most 0.45 alpha,
            // so that the features remain visible through it.
            if (t >= 9)
                list.Add(new Polygon(Arc(c, V(r * 0.98f, r * 0.98f), 180, 360, 16).ToArray()) { Fill = new LinearGradient(c - V(0, r), c, Rgba.Hex("#c8f6ff").WithAlpha(0.45f), Rgba.Hex("#7ad0f0").WithAlpha(0.12f)) });
            if (t >= 13)
            {
                // The two horns are mirror images: the same points with the sign of x swapped.
                // Change them in pairs.
                list.Add(new Polygon([c + V(-r * 0.8f, -r * 0.8f), c + V(-r * 1.2f, -r * 1.6f), c + V(-r * 0.45f, -r * 1.05f)]) { Fill = "#fff3d0", Outline = "#6a5a30", OutlineWidth = 2 });
                list.Add(new Polygon([c + V(r * 0.8f, -r * 0.8f), c + V(r * 1.2f, -r * 1.6f), c + V(r * 0.45f, -r * 1.05f)]) { Fill = "#fff3d0", Outline = "#6a5a30", OutlineWidth = 2 });
            }
            if (t >= 17)
                list.Add(new Polygon(StarPoints(c + V(0, -r * 1.05f), r * 0.3f, r * 0.13f, 5)) { Fill = "#ffe36e", Outline = "#8a6a10", OutlineWidth = 2 });
        }
        return list;
    }

    /// <summary>
    /// A new member needs a case in FaceOf, in the first switch for parts behind the face, in the
    /// second for parts in front, or in both as Helmet has. Without one the face is drawn
    /// bareheaded.
    /// </summary>
    internal enum Hat
    {
        None,
        Cap,
        Crown,
        TopHat,
        FeatherHat,
        Hood,
        SafariHat,
        Antennae,
        Flames,
        Rays,
        Petals,
        Hair,
        Ears,
        StarCrown,
        Helmet,
    }

    /// <summary>
    /// HatColor has a second use: with Hat.None it colours the beard. Crown, Flames and Ears take
    /// fixed colours or the skin's, so a change of HatColor does not show on them.
    /// </summary>
    internal sealed record FaceLook(Rgba Skin, Hat Hat, Rgba HatColor, Mood Mood, bool Beard = false, bool Glasses = false, bool RedNose = false, bool Scarf = false);

    /// <summary>Every speaker of the story's conversations.</summary>
    public static readonly IReadOnlyList<(string Name, FaceLook Look)> Faces =
    [
        ("finger", new("#ffb3c8", Hat.None, "#ffb3c8", Mood.Grin)),
        ("cheolsu", new(Skin, Hat.Cap, "#e0402a", Mood.Smile)),
        ("prince", new(Skin, Hat.Hair, "#ffd24a", Mood.Smile, Scarf: true)),
        ("king", new(Skin, Hat.Crown, "#ffc928", Mood.Stern, Beard: true)),
        ("businessman", new(Skin, Hat.TopHat, "#30303a", Mood.Stern, Glasses: true)),
        ("vainman", new(Skin, Hat.FeatherHat, "#c0306a", Mood.Grin)),
        ("drunkard", new("#ffc8a8", Hat.None, "#8a5a3a", Mood.Sleepy, Beard: true, RedNose: true)),
        ("lamplighter", new(Skin, Hat.Cap, "#3a5a9a", Mood.Oh)),
        ("geographer", new(Skin, Hat.None, "#e8e8f0", Mood.Smile, Beard: true, Glasses: true)),
        ("dende", new("#8ad66a", Hat.Ears, "#5aa040", Mood.Smile)),
        ("galaxyking", new("#c8b0ff", Hat.StarCrown, "#ffe36e", Mood.Stern, Beard: true)),
        ("firemonster", new("#ff7a3a", Hat.Flames, "#ffd040", Mood.Grin)),
        ("sun", new("#ffd84a", Hat.Rays, "#ffb020", Mood.Smile)),
        ("alien", new("#8ae06a", Hat.Antennae, "#5ab04a", Mood.Oh)),
        ("birdexpert", new(Skin, Hat.SafariHat, "#c8a86a", Mood.Smile, Glasses: true)),
        ("death", new("#e8e4f0", Hat.Hood, "#3a3050", Mood.Sleepy)),
        ("rose", new("#ffb0c0", Hat.Petals, "#e8304a", Mood.Smile)),
        ("astronaut", new(Skin, Hat.Helmet, "#e8ecf4", Mood.Grin)),
    ];

    /// <summary>
    /// Layers a portrait from back to front: halo, rear headgear, scarf, face disc, beard, hood
    /// edge, features, moustache, nose, glasses and front headgear. Sizes are fractions of r, so
    /// they follow if the radius changes, apart from line widths and a few fixed dots and gradient
    /// limits.
    /// </summary>
    internal static IEnumerable<Shape> FaceOf(FaceLook f)
    {
        var c = V(80, 86);
        const float r = 56;
        var list = new List<Shape>
        {
            new Circle(V(80, 80), 78) { Fill = new RadialGradient(V(80, 80), 78, Rgba.Hex("#ffffff").WithAlpha(0.5f), Rgba.Hex("#b8c8ff").WithAlpha(0.0f)) },
        };
        // Only headgear that must stick out from behind the head belongs here, since the face disc
        // added later covers the middle.
        switch (f.Hat)
        {
            case Hat.Rays:
                // The inner radius equals the face's, so the valleys between the rays meet its
                // edge and the tips reach 0.38 r, about 21 units, beyond it.
                list.Add(new Polygon(StarPoints(c, r * 1.38f, r * 1.0f, 12)) { Fill = f.HatColor, Outline = Ink(f.HatColor), OutlineWidth = 2.5f });
                break;
            case Hat.Flames:
                list.Add(new Polygon(StarPoints(c + V(0, -6), r * 1.35f, r * 0.9f, 9)) { Fill = Down(0, 150, "#fff070", "#ff5a20"), Outline = "#a02a10", OutlineWidth = 2.5f });
                break;
            case Hat.Petals:
                // Eight petals stand 45 degrees apart on a circle of 0.9 r = 50.4. Neighbours are
                // about 39 units apart with a radius of 25, so they overlap into a closed wreath.
                for (var i = 0; i < 8; i++)
                {
                    var a = i * MathF.Tau / 8;
                    list.Add(Disc(c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r * 0.9f, r * 0.45f, f.HatColor, 2));
                }
                list.Add(Leaf(c + V(-r * 0.6f, r * 1.1f), 30, 10, -60, "#43a047"));
                break;
            case Hat.Hood:
                list.Add(new Circle(c + V(0, -4), r * 1.25f) { Fill = Ball(c, r * 1.3f, f.HatColor), Outline = "#16121e", OutlineWidth = 3 });
                break;
            case Hat.Helmet:
                list.Add(new Circle(c, r * 1.25f) { Fill = Ball(c, r * 1.25f, f.HatColor), Outline = "#4a5060", OutlineWidth = 3 });
                break;
            case Hat.Ears:
                list.Add(new Polygon([c + V(-r * 0.8f, -r * 0.1f), c + V(-r * 1.4f, -r * 0.5f), c + V(-r * 0.85f, r * 0.3f)]) { Fill = f.Skin, Outline = Ink(f.Skin), OutlineWidth = 2.5f });
                list.Add(new Polygon([c + V(r * 0.8f, -r * 0.1f), c + V(r * 1.4f, -r * 0.5f), c + V(r * 0.85f, r * 0.3f)]) { Fill = f.Skin, Outline = Ink(f.Skin), OutlineWidth = 2.5f });
                break;
        }
        // Comes before the face disc so that the chin hides the scarf's upper edge.
        if (f.Scarf)
            list.Add(new Polygon([c + V(-r * 0.6f, r * 0.8f), c + V(r * 0.9f, r * 0.7f), c + V(r * 1.35f, r * 1.15f), c + V(r * 0.6f, r * 1.05f), c + V(-r * 0.4f, r * 1.1f)]) { Fill = "#ffd54f", Outline = "#8a6a10", OutlineWidth = 2 });
        list.Add(Disc(c, r, f.Skin));
        // The beard goes on before the features, so that Face is drawn over it. Its colour is
        // HatColor only for bareheaded speakers, such as the brown of "drunkard"; with headgear,
        // as for "king", it is near white.
        if (f.Beard)
            list.Add(new Polygon(Arc(c + V(0, r * 0.15f), V(r * 0.95f, r * 0.95f), 0, 180, 16).ToArray()) { Fill = f.Hat == Hat.None ? f.HatColor : Rgba.Hex("#f4f4f8"), Outline = "#8a8a98", OutlineWidth = 2 });
        // The hood's front edge has to lie over the forehead but under the features, hence this
        // step between disc and Face. The arc from 190 to 350 degrees closes with a straight line
        // about 10 units above the centre.
        if (f.Hat == Hat.Hood)
            list.Add(new Polygon(Arc(c, V(r * 1.05f, r * 1.0f), 190, 350, 16).ToArray()) { Fill = f.HatColor });
        list.AddRange(Face(c, r, f.Mood));
        if (f.Beard)
            list.Add(new Line(Arc(c + V(0, r * 0.32f), V(r * 0.3f, r * 0.1f), 180, 360, 10).ToArray(), 5) { Fill = "#e8e8f0" });
        if (f.RedNose)
            list.Add(new Circle(c + V(0, r * 0.12f), r * 0.14f) { Fill = "#e8405a" });
        if (f.Glasses)
        {
            // The lenses sit at 0.36 r with radius 0.22 r, so their inner edges are at 0.14 r,
            // just where the bridge below begins and ends. Change the three numbers together.
            foreach (var dx in new[] { -r * 0.36f, r * 0.36f })
                list.Add(new Circle(c + V(dx, -r * 0.05f), r * 0.22f) { Outline = "#2a2a36", OutlineWidth = 3 });
            list.Add(new Line(c + V(-r * 0.14f, -r * 0.05f), c + V(r * 0.14f, -r * 0.05f), 3) { Fill = "#2a2a36" });
        }
        // Headgear that overlaps the face comes last. Members without a case here were finished by
        // the first switch or draw nothing.
        switch (f.Hat)
        {
            case Hat.Cap:
                list.Add(new Polygon(Arc(c, V(r * 1.02f, r * 0.95f), 180, 360, 16).ToArray()) { Fill = Ball(c, r, f.HatColor), Outline = Ink(f.HatColor), OutlineWidth = 2.5f });
                list.Add(new Ellipse(c + V(-r * 0.9f, -r * 0.05f), V(r * 0.45f, r * 0.12f)) { Fill = f.HatColor.Shade(-0.2f) });
                break;
            case Hat.Crown:
                list.Add(new Polygon([c + V(-r * 0.7f, -r * 0.6f), c + V(-r * 0.8f, -r * 1.35f), c + V(-r * 0.35f, -r * 0.95f), c + V(0, -r * 1.5f), c + V(r * 0.35f, -r * 0.95f), c + V(r * 0.8f, -r * 1.35f), c + V(r * 0.7f, -r * 0.6f)]) { Fill = Down(0, 60, "#fff0a0", "#e8a810"), Outline = "#8a5a10", OutlineWidth = 2.5f });
                list.Add(new Circle(c + V(0, -r * 0.85f), 5) { Fill = "#e8304a" });
                break;
            case Hat.StarCrown:
                list.Add(new Polygon(StarPoints(c + V(0, -r * 1.0f), r * 0.55f, r * 0.25f, 5)) { Fill = f.HatColor, Outline = "#8a6a10", OutlineWidth = 2.5f });
                list.Add(Sparkle(c + V(-r * 0.9f, -r * 0.9f), 10, "#ffffff"));
                list.Add(Sparkle(c + V(r * 0.95f, -r * 0.6f), 7, "#ffffff"));
                break;
            case Hat.TopHat:
                list.Add(new RoundedRect(c + V(-r * 0.5f, -r * 1.7f), V(r, r * 0.95f), 4) { Fill = f.HatColor, Outline = "#0a0a10", OutlineWidth = 2.5f });
                // The brim spans -0.82 r to -0.64 r and so hides the lower edge of the tube at
                // -0.75 r; the red band ends at -0.88 r, just above the brim.
                list.Add(new RoundedRect(c + V(-r * 0.85f, -r * 0.82f), V(r * 1.7f, r * 0.18f), 4) { Fill = f.HatColor, Outline = "#0a0a10", OutlineWidth = 2.5f });
                list.Add(new RoundedRect(c + V(-r * 0.5f, -r * 1.0f), V(r, r * 0.12f)) { Fill = "#c0304a" });
                break;
            case Hat.FeatherHat:
                // The feather comes first so that brim and dome cover its root.
                list.Add(Leaf(c + V(r * 0.3f, -r * 0.9f), r * 1.1f, r * 0.2f, 30, "#ffd54f"));
                list.Add(new Ellipse(c + V(0, -r * 0.8f), V(r * 1.2f, r * 0.22f)) { Fill = f.HatColor, Outline = Ink(f.HatColor), OutlineWidth = 2.5f });
                list.Add(new Polygon(Arc(c + V(0, -r * 0.8f), V(r * 0.6f, r * 0.55f), 180, 360, 12).ToArray()) { Fill = f.HatColor, Outline = Ink(f.HatColor), OutlineWidth = 2.5f });
                break;
            case Hat.SafariHat:
                list.Add(new Ellipse(c + V(0, -r * 0.7f), V(r * 1.25f, r * 0.2f)) { Fill = f.HatColor, Outline = Ink(f.HatColor), OutlineWidth = 2.5f });
                list.Add(new Polygon(Arc(c + V(0, -r * 0.7f), V(r * 0.75f, r * 0.6f), 180, 360, 12).ToArray()) { Fill = f.HatColor, Outline = Ink(f.HatColor), OutlineWidth = 2.5f });
                list.Add(new RoundedRect(c + V(-r * 0.75f, -r * 0.86f), V(r * 1.5f, r * 0.12f)) { Fill = "#6a4a2a" });
                break;
            case Hat.Antennae:
                // Here dx is a fraction of r, not a length as for the glasses. The factor 1.6
                // spreads the tips, from 0.45 r at the root to 0.72 r.
                foreach (var dx in new[] { -0.45f, 0.45f })
                {
                    list.Add(new Line(c + V(r * dx, -r * 0.85f), c + V(r * dx * 1.6f, -r * 1.4f), 4) { Fill = f.HatColor });
                    list.Add(new Circle(c + V(r * dx * 1.6f, -r * 1.42f), 7) { Fill = "#ffe36e", Outline = "#8a6a10", OutlineWidth = 2 });
                }
                break;
            case Hat.Hair:
                // The arc runs from left to right over the top and the fringe points lead back
                // from right to left. Keep that order, or the outline crosses itself.
                list.Add(new Polygon([.. Arc(c, V(r * 1.04f, r * 1.0f), 180, 360, 16), c + V(r * 0.7f, -r * 0.3f), c + V(r * 0.4f, -r * 0.6f), c + V(0, -r * 0.35f), c + V(-r * 0.4f, -r * 0.6f), c + V(-r * 0.7f, -r * 0.3f)]) { Fill = Ball(c, r, f.HatColor), Outline = Ink(f.HatColor), OutlineWidth = 2.5f });
                break;
            case Hat.Helmet:
                // The helmet's second half: its shell went behind the face, while this rim and the
                // highlight lie in front like a glass bowl.
                list.Add(new Ring(c, r * 1.0f, r * 1.12f) { Fill = "#b8c0d0" });
                list.Add(new Ellipse(c + V(-r * 0.5f, -r * 0.6f), V(r * 0.25f, r * 0.12f)) { Fill = Rgba.White.WithAlpha(0.6f) });
                break;
        }
        return list;
    }
}
