/*
 * Checks how a picture is sorted into the cheapest way to draw it: as one colour per row, as a set
 * of rectangles around its visible texels, or whole when both Rows and Runs are null. It also
 * checks the Opaque flag, which says whether the picture hides what lies beneath. The tests build
 * small RGBA buffers with the helpers at the top, pass them to PictureCover.Of and inspect the
 * result.
 */
using Skyloam.Desktop.Graphics;
using Run = Skyloam.Desktop.Graphics.PictureCover.Run;

namespace Skyloam.Tests.Desktop;

public class PictureCoverTests
{
    /// <summary>
    /// A new array is all zeros, so every texel starts with alpha 0.
    /// </summary>
    private static byte[] Clear(int w, int h) => new byte[w * h * 4];

    /// <summary>
    /// Texels are stored row by row, four bytes each, in the order red, green, blue, alpha.
    /// </summary>
    private static void Put(byte[] px, int w, int x, int y, byte r, byte g, byte b, byte a)
    {
        var i = (y * w + x) * 4;
        (px[i], px[i + 1], px[i + 2], px[i + 3]) = (r, g, b, a);
    }

    /// <summary>
    /// Without a red function each row has its own red, y * 3, so a mixed-up row shows. Alpha
    /// depends on the row only.
    /// </summary>
    private static byte[] Gradient(int w, int h, Func<int, byte> alpha, Func<int, int, byte>? red = null)
    {
        var px = Clear(w, h);
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
                Put(px, w, x, y, red?.Invoke(x, y) ?? (byte)(y * 3), 20, 90, alpha(y));
        return px;
    }

    [Fact]
    public void An_opaque_picture_whose_rows_are_each_one_colour_is_kept_as_its_rows()
    {
        var cover = PictureCover.Of(Gradient(5, 60, _ => 255), 5, 60);
        Assert.Null(cover.Runs);
        Assert.NotNull(cover.Rows);
        Assert.Equal(60, cover.Rows!.Length);
        Assert.Equal((byte)(17 * 3), cover.Rows[17].R);
        Assert.Equal((byte)90, cover.Rows[59].B);
    }

    [Fact]
    public void A_sky_whose_outermost_texels_were_softened_is_kept_as_its_inner_rows()
    {
        var px = Gradient(5, 60, _ => 255);
        Put(px, 5, 0, 0, 0, 20, 90, 253); // the corner, a little see-through
        Put(px, 5, 4, 30, 9, 9, 9, 255); // an edge texel of another colour
        var cover = PictureCover.Of(px, 5, 60);
        Assert.NotNull(cover.Rows);
        // The rows do not hold for the outermost texels, and the flag tells the drawing side so.
        Assert.False(cover.RowsToEdge);
        // Red is 90 from the inner texels, not the 9 put on the edge.
        Assert.Equal((byte)(30 * 3), cover.Rows![30].R);
        Assert.Equal(cover.Rows[1], cover.Rows[0]); // the outer rows are never seen; they hold their neighbours' colour
        Assert.True(PictureCover.Of(Gradient(5, 60, _ => 255), 5, 60).RowsToEdge);
    }

    /// <summary>
    /// Each case breaks one condition for rows. The odd texel at column 2, row 7 is away from the
    /// border, so it is not excused as a softened edge would be.
    /// </summary>
    public static TheoryData<string, byte[], int, int> NotBands() => new()
    {
        { "a translucent row", Gradient(5, 60, y => y == 30 ? (byte)254 : (byte)255), 5, 60 },
        { "a row of two colours", Gradient(5, 60, _ => 255, (x, y) => (byte)(y == 7 && x == 2 ? 1 : 0)), 5, 60 },
        { "one row", Gradient(5, 1, _ => 255), 5, 1 },
    };

    [Theory]
    [MemberData(nameof(NotBands))]
    public void Anything_else_small_is_drawn_whole(string what, byte[] px, int w, int h)
    {
        var cover = PictureCover.Of(px, w, h);
        Assert.True(cover.Rows is null && cover.Runs is null, what);
    }

    [Fact]
    public void A_mostly_opaque_picture_is_drawn_whole()
    {
        // Red changes along x, which rules out rows, and no texel is clear, which leaves no cells
        // to cut away.
        var cover = PictureCover.Of(Gradient(128, 128, _ => 200, (x, _) => (byte)x), 128, 128);
        Assert.Null(cover.Rows);
        Assert.Null(cover.Runs);
    }

    /// <summary>
    /// Cells are 8 by 8 and a sample reaches one texel to each side. A dot at x 44 touches 43 to
    /// 45, all in cell 40 to 48. A dot at x 16 also touches 15, so the run starts at 8. At x 99 of
    /// 100 the reach wraps to 0, which adds a run at the left edge.
    /// </summary>
    public static TheoryData<string, int, int, (int X, int Y)[], Run[]> Dots() => new()
    {
        { "inside a cell", 128, 128, [(44, 44)], [new Run(40, 40, 48, 48)] },
        { "on a cell's edge: the sample reaches into the cell before", 128, 128, [(16, 44)], [new Run(8, 40, 24, 48)] },
        {
            "in a corner: the texture repeats, so the other corners show it too", 128, 128, [(0, 0)],
            [new Run(0, 0, 8, 8), new Run(120, 0, 128, 8), new Run(0, 120, 8, 128), new Run(120, 120, 128, 128)]
        },
        { "in a short last cell", 100, 100, [(99, 52)], [new Run(0, 48, 8, 56), new Run(96, 48, 100, 56)] },
    };

    [Theory]
    [MemberData(nameof(Dots))]
    public void A_clear_picture_is_cut_to_the_cells_a_sample_of_its_texels_can_reach(string what, int w, int h, (int X, int Y)[] dots, Run[] runs)
    {
        var px = Clear(w, h);
        foreach (var (x, y) in dots)
            Put(px, w, x, y, 255, 255, 255, 255);
        var cover = PictureCover.Of(px, w, h);
        Assert.True(cover.Runs is not null, what);
        // Order counts here: runs go from top to bottom, and from left to right within a row of
        // cells.
        Assert.Equal(runs, cover.Runs!);
    }

    [Fact]
    public void Every_texel_of_a_star_field_and_its_neighbours_lie_in_one_run()
    {
        // 410 is not a multiple of 8, so the last column of cells is only 2 wide. The fixed seed
        // gives the same stars on every run.
        const int w = 410, h = 704;
        var px = Clear(w, h);
        var rng = new Random(5);
        // Alpha starts at 1, so even the faintest star counts as visible.
        for (var i = 0; i < 110; i++)
            Put(px, w, rng.Next(w), rng.Next(h), 255, 255, 255, (byte)rng.Next(1, 256));
        var runs = PictureCover.Of(px, w, h).Runs;
        Assert.NotNull(runs);
        var covered = new int[w * h];
        foreach (var r in runs!)
            for (var y = r.Y0; y < r.Y1; y++)
                for (var x = r.X0; x < r.X1; x++)
                    covered[y * w + x]++;
        Assert.DoesNotContain(covered, c => c > 1); // runs never overlap: no pixel is blended twice
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                if (px[(y * w + x) * 4 + 3] == 0)
                    continue;
                for (var dy = -1; dy <= 1; dy++)
                    for (var dx = -1; dx <= 1; dx++)
                        Assert.Equal(1, covered[(y + dy + h) % h * w + (x + dx + w) % w]);
            }
        // A star and its neighbours touch at most four cells, so 110 stars need at most 110 * 4 *
        // 64 = 28,160 of 288,640 pixels.
        Assert.True(runs.Sum(r => (r.X1 - r.X0) * (r.Y1 - r.Y0)) < w * h / 2, "most of a star field is clear");
    }

    // Each case: the picture's size, one texel's alpha (the rest opaque, striped so the rows are not one colour),
    // and whether the picture hides what lies beneath it.
    [Theory]
    [InlineData(40, 40, 255, true)]   // small: drawn whole
    [InlineData(300, 400, 255, true)] // large: no clear cells to leave out
    [InlineData(300, 400, 254, false)]
    [InlineData(40, 40, 0, false)]
    public void A_picture_hides_what_lies_beneath_only_when_every_texel_is_opaque(int w, int h, byte oneAlpha, bool opaque)
    {
        var px = Clear(w, h);
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
                Put(px, w, x, y, (byte)(x * 7), (byte)y, 40, 255);
        // Written last, so it replaces a striped texel well inside the picture.
        Put(px, w, w / 3, h / 2, 10, 10, 10, oneAlpha);
        var cover = PictureCover.Of(px, w, h);
        Assert.Equal(opaque, cover.Opaque);
        // One clear texel does not make runs worthwhile: the picture stays whole and only loses
        // its Opaque flag.
        Assert.Null(cover.Runs);
    }

    [Fact]
    public void An_opaque_sky_of_one_colour_a_row_still_hides_what_lies_beneath()
    {
        var cover = PictureCover.Of(Gradient(5, 60, _ => 255), 5, 60);
        Assert.NotNull(cover.Rows);
        Assert.True(cover.Opaque);
        // Row 30 is still one colour, but its alpha of 200 lets what is beneath show through.
        Assert.False(PictureCover.Of(Gradient(5, 60, y => (byte)(y == 30 ? 200 : 255)), 5, 60).Opaque);
    }
}
