using RColor = Raylib_cs.Color;

namespace Skyloam.Desktop.Graphics;

/// <summary>
/// Where a picture's texels can be seen, found once when it is drawn, so that an upright picture costs the renderer
/// only the pixels that show something: a picture whose every row is one opaque colour (the sky) is drawn as bands of
/// vertex colours without sampling a texture, and a big picture that is mostly clear (a star field) is drawn as the
/// runs of cells that hold something. Either way the same colours land on the same pixels as the whole quad would give.
/// </summary>
public sealed class PictureCover
{
    /// <summary>Drawn as one textured quad.</summary>
    public static readonly PictureCover Plain = new(null, false, null, false);

    private static readonly PictureCover PlainOpaque = new(null, false, null, true);

    /// <summary>Side of a cell in texels.</summary>
    public const int Cell = 8;

    /// <summary>Pictures smaller than this many texels are drawn whole: one quad costs less than the bookkeeping.</summary>
    private const int MinTexels = 96 * 96;

    /// <summary>Cut into runs only when at least this share of the cells is clear.</summary>
    private const float MinClearShare = 0.15f;

    private PictureCover(RColor[]? rows, bool rowsToEdge, Run[]? runs, bool opaque)
    {
        Rows = rows;
        RowsToEdge = rowsToEdge;
        Runs = runs;
        Opaque = opaque;
    }

    /// <summary>True when every texel is opaque: drawn upright with an opaque tint, the picture hides all beneath it.</summary>
    public bool Opaque { get; }

    /// <summary>
    /// The colour of each row, top first, when every row is one opaque colour (or, when <see cref="RowsToEdge"/> is
    /// false, every row inside the picture's outermost texels, which its drawing softened); otherwise null.
    /// </summary>
    public RColor[]? Rows { get; }

    /// <summary>True when the rows hold to the picture's edges; false when its outermost texels differ from them.</summary>
    public bool RowsToEdge { get; }

    /// <summary>Rectangles of texels (a run of cells along one row of cells) outside which nothing is seen; null to draw whole.</summary>
    public Run[]? Runs { get; }

    /// <summary>Texels X0..X1 by Y0..Y1 (ends excluded).</summary>
    public readonly record struct Run(int X0, int Y0, int X1, int Y1);

    /// <summary>Looks at a picture's pixels (RGBA, 4 bytes each, rows top first).</summary>
    public static PictureCover Of(byte[] rgba, int width, int height)
    {
        if (width <= 0 || height <= 0 || rgba.Length < width * height * 4)
            return Plain;
        var opaque = AllOpaque(rgba, width * height);
        if (height >= 2 && RowColours(rgba, width, height, 0) is { } rows)
            return new PictureCover(rows, true, null, opaque);
        if (width >= 3 && height >= 4 && RowColours(rgba, width, height, 1) is { } inner)
            return new PictureCover(inner, false, null, opaque);
        if (width * height < MinTexels)
            return opaque ? PlainOpaque : Plain;
        // An opaque picture has no clear cells to leave out.
        var runs = opaque ? null : Cells(rgba, width, height);
        return runs is not null ? new PictureCover(null, false, runs, false) : opaque ? PlainOpaque : Plain;
    }

    private static bool AllOpaque(byte[] rgba, int texels)
    {
        for (var i = 0; i < texels; i++)
        {
            if (rgba[i * 4 + 3] != 255)
                return false;
        }
        return true;
    }

    /// <summary>Each row's colour when the texels of every row, leaving out this many at each edge, are one opaque colour.</summary>
    private static RColor[]? RowColours(byte[] rgba, int width, int height, int ring)
    {
        var rows = new RColor[height];
        for (var y = ring; y < height - ring; y++)
        {
            var at = (y * width + ring) * 4;
            byte r = rgba[at], g = rgba[at + 1], b = rgba[at + 2], a = rgba[at + 3];
            if (a != 255)
                return null;
            for (var x = ring + 1; x < width - ring; x++)
            {
                var p = (y * width + x) * 4;
                if (rgba[p] != r || rgba[p + 1] != g || rgba[p + 2] != b || rgba[p + 3] != 255)
                    return null;
            }
            rows[y] = new RColor(r, g, b, a);
        }
        // The outermost rows take their neighbours' colours: they are drawn only where they cannot be seen.
        for (var y = 0; y < ring; y++)
        {
            rows[y] = rows[ring];
            rows[height - 1 - y] = rows[height - 1 - ring];
        }
        return rows;
    }

    private static Run[]? Cells(byte[] rgba, int width, int height)
    {
        int cw = (width + Cell - 1) / Cell, ch = (height + Cell - 1) / Cell;
        var seen = new bool[cw * ch];
        // A bilinear sample reaches one texel past the cell it falls in, and the texture repeats at its edges, so a
        // texel that is not clear marks the cells of its neighbours too, across the edges.
        for (var y = 0; y < height; y++)
        {
            var row = y * width * 4;
            for (var x = 0; x < width; x++)
            {
                if (rgba[row + x * 4 + 3] == 0)
                    continue;
                for (var dy = -1; dy <= 1; dy++)
                {
                    var cy = (y + dy + height) % height / Cell;
                    for (var dx = -1; dx <= 1; dx++)
                        seen[cy * cw + (x + dx + width) % width / Cell] = true;
                }
            }
        }
        var clear = seen.Count(s => !s);
        if (clear < seen.Length * MinClearShare)
            return null;
        var runs = new List<Run>();
        for (var cy = 0; cy < ch; cy++)
        {
            for (var cx = 0; cx < cw; cx++)
            {
                if (!seen[cy * cw + cx])
                    continue;
                var start = cx;
                while (cx + 1 < cw && seen[cy * cw + cx + 1])
                    cx++;
                runs.Add(new Run(start * Cell, cy * Cell, Math.Min(width, (cx + 1) * Cell), Math.Min(height, (cy + 1) * Cell)));
            }
        }
        return [.. runs];
    }
}
