/*
 * Checks the geometry FrameRenderer uses to leave out what cannot be seen on a logical screen of
 * 720 x 1280. The first class covers pictures: cutting a stretched one to the screen and telling
 * when its outer texels lie outside. The other two build UI panels in a headless host, wrap them
 * as draw items and ask how much of the world, or how many earlier items, opaque panels hide. Each
 * theory takes its rows from a static data method, whose first string, where there is one, is the
 * failure message.
 */
using Skyloam.Desktop.Graphics;
using Skyloam.Platform;

namespace Skyloam.Tests.Desktop;

public class SpriteClipTests
{
    /// <summary>
    /// Each row holds the picture's rectangle, the two flips, then the expected destination and
    /// source as x, y, width, height. The margin is 32 on each side, so the tall sky keeps y from
    /// -32 to 1312, which is 1344 high. Its source starts 6368 of 12800 down, at texel 7.96 of 16.
    /// Flipped across, the kept right end at x 752 lies 1752 of 2000 into the picture, so the
    /// source starts at 0.248 of the width, and its negative width marks the mirroring.
    /// </summary>
    public static TheoryData<Rect, bool, bool, float[], float[]> Cases() => new()
    {
        // a picture inside the screen is drawn whole
        { new Rect(100, 100, 200, 100), false, false, [100, 100, 200, 100], [0, 0, 8, 16] },
        // a sky of 8 x 16 texels stretched 720 x 12800 from y -6400: the screen's band (with the margin) of it
        { new Rect(0, -6400, 720, 12800), false, false, [0, -32, 720, 1344], [0, 6368f / 12800 * 16, 8, 1344f / 12800 * 16] },
        // flipped across: the same band taken from the other side of the texture
        { new Rect(-1000, 0, 2000, 100), true, false, [-32, 0, 784, 100], [(1 - 1752f / 2000) * 8, 0, -(784f / 2000 * 8), 16] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Upright_pictures_are_cut_to_the_screen_taking_the_same_texels(Rect r, bool flipX, bool flipY, float[] dst, float[] src)
    {
        // The texture is 8 x 16 texels in every row; the result is the destination first, then the
        // source.
        var (d, s) = FrameRenderer.ClipToScreen(r, 8, 16, flipX, flipY);
        Assert.Equal(dst, [d.X, d.Y, d.Width, d.Height], new Close());
        // The source values come from divisions such as 6368 / 12800, so they are compared within
        // a tolerance rather than bit for bit.
        Assert.Equal(src, [s.X, s.Y, s.Width, s.Height], new Close());
    }

    /// <summary>
    /// The texture is 5 x 5 texels, so the far sky's texels are 921.6 wide. Its two left ones end
    /// at -1944 + 1843.2 = -100.8 and its two right ones start at -1944 + 2764.8 = 820.8, both off
    /// a screen 720 wide. Ending exactly at 0 or starting exactly at 720 still counts as unseen,
    /// and one pixel more on a single side makes the answer false.
    /// </summary>
    public static TheoryData<string, Rect, bool> Edges() => new()
    {
        { "a sky far wider and taller than the screen", new Rect(-1944, -29000, 4608, 62000), true },
        { "a sky whose top row is on screen", new Rect(-1944, 100, 4608, 62000), false },
        // 5 texels of 720 x 1280 (one screen each): the outer two of each side end at the screen's edges
        { "a picture whose two outer texels on every side end at the screen's edges", new Rect(-1440, -2560, 3600, 6400), true },
        { "the same a pixel to the right: its second texel from the left reaches the screen", new Rect(-1439, -2560, 3600, 6400), false },
        { "the same a pixel lower: its second texel from the top reaches the screen", new Rect(-1440, -2559, 3600, 6400), false },
    };

    [Theory]
    [MemberData(nameof(Edges))]
    public void A_picture_s_outer_texels_are_unseen_only_when_two_of_them_lie_past_every_edge(string what, Rect r, bool unseen)
    {
        Assert.True(FrameRenderer.EdgesUnseen(r, 5, 5) == unseen, what);
    }

    /// <summary>
    /// Compares floats element by element with an absolute tolerance of 0.001. Two values that
    /// count as equal must have the same hash, and no hash of the value itself could promise that,
    /// hence the constant.
    /// </summary>
    private sealed class Close : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) < 1e-3f;
        public int GetHashCode(float f) => 0;
    }
}

/// <summary>
/// Belongs to the same xunit collection as WholeScreenCoverTests, so the two classes, which both
/// start a headless host, do not run at the same time.
/// </summary>
[Collection(HostCollection.Name)]
public class CoveredFromTopTests
{
    // Each case: the panels (x, y, width, height, corner radius, fill alpha, border alpha, drawn alpha) and how far
    // down the screen the world is hidden under them.
    public static TheoryData<string, float[][], float> Cases() => new()
    {
        { "the HUD's bar: opaque, square, the whole width from the top", [[0, 0, 720, 150, 0, 1, 1, 1]], 150 },
        { "a bar that fades in", [[0, 0, 720, 150, 0, 1, 1, 0.5f]], 0 },
        { "a see-through bar", [[0, 0, 720, 150, 0, 0.9f, 1, 1]], 0 },
        { "a see-through border", [[0, 0, 720, 150, 0, 1, 0.5f, 1]], 0 },
        { "rounded corners", [[0, 0, 720, 150, 12, 1, 1, 1]], 0 },
        { "not the whole width", [[0, 0, 700, 150, 0, 1, 1, 1]], 0 },
        { "not from the top", [[0, 10, 720, 150, 0, 1, 1, 1]], 0 },
        { "two bands, the lower found after the upper", [[0, 140, 720, 100, 0, 1, 1, 1], [0, 0, 720, 150, 0, 1, 1, 1]], 240 },
        { "a cover over the whole screen", [[0, 0, 720, 1280, 0, 1, 1, 1]], 1280 },
    };

    /// <summary>
    /// The answer is the y down to which bands join without a gap. In the two-band row the lower
    /// band, 140 to 240, is listed before the upper, 0 to 150, and the result must still be 240:
    /// one pass in list order that skips bands not yet reached would stop at 150.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void The_world_is_left_out_only_under_opaque_square_bands_from_the_top(string what, float[][] panels, float covered)
    {
        using var h = new HeadlessHost();
        var items = new List<Skyloam.Platform.UI.UIDrawItem>();
        h.Build(() =>
        {
            // The items are collected inside the build callback, and the renderer is asked only
            // after Build returns.
            foreach (var q in panels)
            {
                var p = new GameObject("band").AddComponent<Skyloam.Platform.UI.UIPanel>();
                p.cornerRadius = q[4];
                p.color = new Skyloam.Platform.Color(0.1f, 0.1f, 0.2f, q[5]);
                // The border has a width in every row, so that its alpha counts: the see-through
                // border row differs from the first row in that value alone.
                p.borderWidth = 2;
                p.borderColor = new Skyloam.Platform.Color(0.4f, 0.4f, 0.8f, q[6]);
                // The drawn alpha belongs to the draw item and not to the panel's colour, so a
                // fading bar still has an opaque fill. The null means no clip.
                items.Add(new Skyloam.Platform.UI.UIDrawItem(p, new Rect(q[0], q[1], q[2], q[3]), q[7], null));
            }
        });
        Assert.True(FrameRenderer.CoveredFromTop(items) == covered, what);
    }
}

/// <summary>
/// Here the answer is an index into the draw items: that of the last one hiding the whole screen,
/// from which drawing can start. It is 0 when none does, so everything is drawn.
/// </summary>
[Collection(HostCollection.Name)]
public class WholeScreenCoverTests
{
    /// <summary>
    /// Position and size of the play area. 450 x 800 has the shape of the 720 x 1280 screen, at 1.6
    /// units to the pixel, and its edges fall on whole pixels; the last row moves it down by half a
    /// pixel and expects no cover.
    /// </summary>
    private static readonly (float, float, float, float) Window = (0, 0, 450, 800);

    // Each case: the items in drawing order, each a panel (x, y, width, height, corner radius, fill alpha, drawn
    // alpha, picture: 0 none, 1 opaque, 2 see-through, clipped: 0 or 1), the play area, and where drawing starts.
    public static TheoryData<string, float[][], (float, float, float, float), int> Cases() => new()
    {
        { "nothing covers the screen", [[0, 0, 720, 150, 0, 1, 1, 0, 0], [10, 200, 300, 300, 0, 1, 1, 0, 0]], Window, 0 },
        { "the loading cover over every window", [[40, 100, 640, 900, 20, 1, 1, 0, 0], [0, 0, 720, 1280, 0, 1, 1, 1, 0], [0, 600, 720, 80, 0, 1, 1, 0, 0]], Window, 1 },
        { "a plain opaque cover", [[40, 100, 640, 900, 20, 1, 1, 0, 0], [0, 0, 720, 1280, 0, 1, 1, 0, 0]], Window, 1 },
        { "the last of two covers", [[0, 0, 720, 1280, 0, 1, 1, 0, 0], [5, 5, 10, 10, 0, 1, 1, 0, 0], [-10, -10, 740, 1300, 0, 1, 1, 0, 0]], Window, 2 },
        { "a cover fading out", [[40, 100, 640, 900, 20, 1, 1, 0, 0], [0, 0, 720, 1280, 0, 1, 0.98f, 1, 0]], Window, 0 },
        { "a see-through dimming", [[40, 100, 640, 900, 20, 1, 1, 0, 0], [0, 0, 720, 1280, 0, 0.6f, 1, 0, 0]], Window, 0 },
        { "a see-through picture", [[40, 100, 640, 900, 20, 1, 1, 0, 0], [0, 0, 720, 1280, 0, 1, 1, 2, 0]], Window, 0 },
        { "rounded corners", [[40, 100, 640, 900, 20, 1, 1, 0, 0], [0, 0, 720, 1280, 30, 1, 1, 0, 0]], Window, 0 },
        { "short of the bottom", [[40, 100, 640, 900, 20, 1, 1, 0, 0], [0, 0, 720, 1270, 0, 1, 1, 0, 0]], Window, 0 },
        { "clipped", [[40, 100, 640, 900, 20, 1, 1, 0, 0], [0, 0, 720, 1280, 0, 1, 1, 0, 1]], Window, 0 },
        { "a play area off whole pixels", [[40, 100, 640, 900, 20, 1, 1, 0, 0], [0, 0, 720, 1280, 0, 1, 1, 0, 0]], (0, 10.5f, 450, 800), 0 },
    };

    /// <summary>
    /// A cover may reach past the screen, as the one from -10 with width 740 does, but one that
    /// stops at 1270 of 1280 hides nothing.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void What_an_opaque_cover_over_the_whole_screen_hides_is_not_drawn(string what, float[][] panels, (float, float, float, float) area, int from)
    {
        using var h = new HeadlessHost();
        var items = new List<Skyloam.Platform.UI.UIDrawItem>();
        h.Build(() =>
        {
            foreach (var q in panels)
            {
                var p = new GameObject("panel").AddComponent<Skyloam.Platform.UI.UIPanel>();
                p.cornerRadius = q[4];
                p.color = new Skyloam.Platform.Color(0.1f, 0.1f, 0.2f, q[5]);
                p.sprite = q[7] switch { 1 => "opaque", 2 => "see-through", _ => null };
                // The clip is as large as the screen and would cut nothing off, yet the clipped
                // row expects 0: having a clip is enough to rule the panel out.
                var clip = q[8] > 0 ? new Rect(0, 0, 720, 1280) : (Rect?)null;
                items.Add(new Skyloam.Platform.UI.UIDrawItem(p, new Rect(q[0], q[1], q[2], q[3]), q[6], clip));
            }
        });
        // Decides by sprite name, so no texture has to be examined. The product matters for a
        // fading cover: a tint alpha of 1 drawn at 0.98 gives 0.98, which is below 1 and so not
        // opaque.
        static bool Opaque(string picture, Skyloam.Platform.Color tint, float alpha) => picture == "opaque" && tint.a * alpha >= 1;
        Assert.True(FrameRenderer.WholeScreenCover(items, area, Opaque) == from, what);
    }
}
