using System.Numerics;
using Raylib_cs;

namespace Skyloam.Desktop.Text;

/// <summary>
/// Draws text in every language the game speaks. Each character is drawn with the first face that has it (the
/// language's own face first); faces are loaded with just the characters in use and loaded again, larger, when
/// new characters appear (at the end of the frame that first met them). A character no face has is drawn as a
/// hollow box, and the first one of each script logs which package to install.
/// </summary>
public sealed unsafe class TextRenderer : IDisposable
{
    public const int BaseSize = 64;

    /// <summary>Where the baseline sits below the top of a line, and the line's height, in ems.</summary>
    private const float Baseline = 0.92f;
    public const float LineHeight = 1.25f;

    /// <summary>Where a glyph is in its face's atlas, and how it sits on the pen (pixels at BaseSize).</summary>
    private readonly record struct Glyph(Rectangle Rec, float OffsetX, float OffsetY, float AdvanceX);

    /// <summary>A glyph's coverage as Raylib rendered it, kept so that the atlas can be packed again.</summary>
    private sealed record Rendered(int Codepoint, int Width, int Height, float OffsetX, float OffsetY, float AdvanceX, byte[] Alpha);

    private sealed class Face(FontFace source)
    {
        public FontFace Source { get; } = source;
        public HashSet<int> Codepoints { get; } = [];
        public List<Rendered> Rendered { get; } = [];
        public Dictionary<int, Glyph> Glyphs { get; } = [];
    }

    private readonly Dictionary<string, (int Width, int Height, byte[] Alpha)> _shapes = [];
    private readonly Dictionary<string, Rectangle> _shapeRects = [];
    private Texture2D _atlas;
    private bool _hasAtlas;

    private const int AtlasPadding = 4;

    private readonly List<Face> _faces;
    private readonly Dictionary<int, Face?> _owner = [];
    private readonly HashSet<int> _pending = [];
    private readonly HashSet<string> _loggedScripts = [];
    private readonly Action<string> _log;
    private readonly Dictionary<(string, float, float), List<string>> _wrapCache = [];

    public TextRenderer(string? language, bool noSystemFonts, Action<string> log)
    {
        _log = log;
        var found = noSystemFonts ? [] : FontLocator.Find(language, log);
        _faces = found.Select(f => new Face(f)).ToList();
        foreach (var f in found)
            log($"fonts: {f.Script} and the rest it covers from {f.File}{(f.Index > 0 ? $" (face {f.Index})" : "")}");
        for (var c = 32; c < 127; c++)
            _pending.Add(c);
        Rebuild();
    }

    /// <summary>Makes sure the characters of these texts are loaded (at start, for the strings of the language).</summary>
    public void Preload(IEnumerable<string> texts)
    {
        foreach (var t in texts)
            Note(t);
        Rebuild();
    }

    /// <summary>Loads whatever new characters were met this frame.</summary>
    public void EndFrame()
    {
        if (_pending.Count > 0)
            Rebuild();
    }

    public float LineSpacing(float size, float lineSpacing = LineHeight) => size * lineSpacing;

    public float MeasureWidth(string text, float size)
    {
        var w = 0f;
        foreach (var cp in TextLayout.Codepoints(text))
            w += Advance(cp, size);
        return w;
    }

    /// <summary>The size text takes when laid out (wrapWidth 0: no wrapping).</summary>
    public (float Width, float Height) Measure(string text, float size, float wrapWidth, float lineSpacing = LineHeight)
    {
        Note(text);
        var lines = Wrap(text, size, wrapWidth);
        var w = 0f;
        foreach (var line in lines)
            w = Math.Max(w, MeasureWidth(line, size));
        return (w, lines.Count * LineSpacing(size, lineSpacing));
    }

    /// <summary>Draws text laid out in a box; wrapWidth 0 means no wrapping. Returns the height used.</summary>
    public float DrawBox(string text, Rectangle box, float size, HAlign h, VAlign v, Color color, bool bold,
        Color? outline = null, float outlineWidth = 0, float wrapWidth = 0, float lineSpacing = LineHeight)
    {
        if (string.IsNullOrEmpty(text) || size <= 0)
            return 0;
        Note(text);
        var lines = Wrap(text, size, wrapWidth);
        var lineH = LineSpacing(size, lineSpacing);
        var total = lines.Count * lineH;
        var y = v switch
        {
            VAlign.Top => box.Y,
            VAlign.Bottom => box.Y + box.Height - total,
            _ => box.Y + (box.Height - total) * 0.5f,
        };
        foreach (var line in lines)
        {
            var w = MeasureWidth(line, size);
            var x = h switch
            {
                HAlign.Left => box.X,
                HAlign.Right => box.X + box.Width - w,
                _ => box.X + (box.Width - w) * 0.5f,
            };
            var top = y + (lineH - size) * 0.5f;
            if (outline is { } oc && outlineWidth > 0)
            {
                // Four copies moved diagonally make the outline: half the drawing of eight, and at these
                // widths it looks the same.
                for (var k = 0; k < 4; k++)
                {
                    var dx = (k & 1) == 0 ? outlineWidth : -outlineWidth;
                    var dy = (k & 2) == 0 ? outlineWidth : -outlineWidth;
                    DrawLine(line, new Vector2(x + dx, top + dy), size, oc, bold);
                }
            }
            DrawLine(line, new Vector2(x, top), size, color, bold);
            y += lineH;
        }
        return total;
    }

    /// <summary>One line of text with its em box's top-left at pos.</summary>
    public void DrawLine(string text, Vector2 pos, float size, Color color, bool bold = false)
    {
        var x = pos.X;
        foreach (var cp in TextLayout.Codepoints(text))
        {
            var face = Owner(cp);
            if (face is null || !face.Glyphs.TryGetValue(cp, out var glyph))
            {
                if (face is null && cp > ' ')
                    MissingBox(new Vector2(x, pos.Y), size, color);
                x += face is null ? (cp == ' ' ? size * 0.3f : size * 0.6f) : 0;
                if (face is not null)
                    _pending.Add(cp);
                continue;
            }
            var s = Scale(face, size);
            var shift = size * (Baseline - face.Source.Font.Ascender / (float)face.Source.Font.UnitsPerEm);
            if (glyph.Rec.Width > 0)
            {
                // A mark with no advance of its own draws left of the pen, over the letter before it.
                var src = new Rectangle(glyph.Rec.X - 1, glyph.Rec.Y - 1, glyph.Rec.Width + 2, glyph.Rec.Height + 2);
                var dst = new Rectangle(x + (glyph.OffsetX - 1) * s, pos.Y + shift + (glyph.OffsetY - 1) * s, src.Width * s, src.Height * s);
                Raylib.DrawTexturePro(_atlas, src, dst, Vector2.Zero, 0, color);
                if (bold)
                    Raylib.DrawTexturePro(_atlas, src, dst with { X = dst.X + size * 0.045f }, Vector2.Zero, 0, color);
            }
            x += glyph.AdvanceX * s + (bold && glyph.AdvanceX > 0 ? size * 0.03f : 0);
        }
    }

    public void Dispose()
    {
        if (_hasAtlas)
            Raylib.UnloadTexture(_atlas);
        _hasAtlas = false;
        _faces.Clear();
    }

    private List<string> Wrap(string text, float size, float wrapWidth)
    {
        var key = (text, size, wrapWidth);
        if (_wrapCache.TryGetValue(key, out var lines))
            return lines;
        if (_wrapCache.Count > 2000)
            _wrapCache.Clear();
        lines = TextLayout.Wrap(text, wrapWidth, t => MeasureWidth(t, size));
        _wrapCache[key] = lines;
        return lines;
    }

    private float Advance(int cp, float size)
    {
        var face = Owner(cp);
        if (face is null || !face.Glyphs.TryGetValue(cp, out var glyph))
            return face is null ? (cp == ' ' ? size * 0.3f : size * 0.6f) : 0;
        return glyph.AdvanceX * Scale(face, size);
    }

    /// <summary>Draw scale that gives an em of the requested size in this face.</summary>
    private static float Scale(Face face, float size)
    {
        var m = face.Source.Font;
        return size * (m.Ascender - m.Descender) / (BaseSize * (float)m.UnitsPerEm);
    }

    private Face? Owner(int cp)
    {
        if (_owner.TryGetValue(cp, out var face))
            return face;
        face = _faces.FirstOrDefault(f => f.Source.Font.Covers(cp));
        _owner[cp] = face;
        if (face is null && cp > ' ')
        {
            var script = FontLocator.ScriptOf(cp);
            if (_loggedScripts.Add(script))
                _log($"fonts: no font here has {script} letters (first missing: U+{cp:X4}); install {FontLocator.PackageFor(script)} to see them");
        }
        else if (face is not null && !face.Codepoints.Contains(cp))
        {
            _pending.Add(cp);
        }
        return face;
    }

    /// <summary>
    /// Looks the text's characters up; characters a face has but the atlas lacks are loaded at once, so that
    /// new text shows whole from its first frame. What was already drawn from the old atlas is sent first.
    /// </summary>
    private void Note(string text)
    {
        var before = _pending.Count;
        foreach (var cp in TextLayout.Codepoints(text))
            Owner(cp);
        if (_pending.Count > before && _hasAtlas)
        {
            Rlgl.DrawRenderBatchActive();
            Rebuild();
        }
    }

    /// <summary>
    /// The texture all text is drawn from. White shapes the UI draws with (a disc for rounded corners, a soft dot)
    /// are packed in with the glyphs, so that a whole UI draws from one texture, in one batch.
    /// </summary>
    public Texture2D Atlas => _atlas;

    /// <summary>Adds a white shape (its coverage, one byte a pixel) to the atlas, under a name.</summary>
    public void AddShape(string name, int width, int height, byte[] alpha)
    {
        _shapes[name] = (width, height, alpha);
        PackAtlas();
    }

    /// <summary>Where a shape added with <see cref="AddShape"/> lies in the atlas.</summary>
    public Rectangle Shape(string name) => _shapeRects[name];

    private void Rebuild()
    {
        var changed = new HashSet<Face>();
        foreach (var cp in _pending)
        {
            var face = Owner(cp);
            if (face is not null && face.Codepoints.Add(cp))
                changed.Add(face);
        }
        _pending.Clear();
        foreach (var face in changed)
            Render(face);
        if (changed.Count > 0)
        {
            PackAtlas();
            _wrapCache.Clear();
        }
    }

    /// <summary>Renders the face's characters with Raylib and keeps their coverage.</summary>
    private void Render(Face face)
    {
        face.Rendered.Clear();
        var cps = face.Codepoints.Order().ToArray();
        var data = face.Source.Font.FaceData;
        GlyphInfo* glyphs;
        fixed (byte* d = data)
        fixed (int* c = cps)
            glyphs = Raylib.LoadFontData(d, data.Length, BaseSize, c, cps.Length, FontType.Default);
        if (glyphs == null)
        {
            _log($"fonts: Raylib could not read {face.Source.File}; its letters show as boxes");
            return;
        }
        try
        {
            for (var i = 0; i < cps.Length; i++)
            {
                var img = glyphs[i].Image;
                var alpha = new byte[Math.Max(0, img.Width * img.Height)];
                if (img.Data != null && img.Format == PixelFormat.UncompressedGrayscale)
                    new ReadOnlySpan<byte>(img.Data, alpha.Length).CopyTo(alpha);
                face.Rendered.Add(new Rendered(glyphs[i].Value, img.Width, img.Height, glyphs[i].OffsetX, glyphs[i].OffsetY, glyphs[i].AdvanceX, alpha));
            }
        }
        finally
        {
            Raylib.UnloadFontData(glyphs, cps.Length);
        }
    }

    /// <summary>Packs every glyph and shape into one atlas (rows, as tall as needed) and uploads it.</summary>
    private void PackAtlas()
    {
        var items = new List<(int W, int H, byte[] Alpha, Action<Rectangle> Place)>();
        foreach (var face in _faces)
        {
            face.Glyphs.Clear();
            foreach (var g in face.Rendered)
            {
                var f = face;
                items.Add((g.Width, g.Height, g.Alpha, r => f.Glyphs[g.Codepoint] = new Glyph(r, g.OffsetX, g.OffsetY, g.AdvanceX)));
            }
        }
        _shapeRects.Clear();
        foreach (var (name, (w, h, alpha)) in _shapes)
            items.Add((w, h, alpha, r => _shapeRects[name] = r));

        var area = items.Sum(i => (i.W + AtlasPadding) * (i.H + AtlasPadding));
        var width = 256;
        while (width < 4096 && width * width < area * 2)
            width *= 2;
        // Tallest first keeps the rows tight.
        items.Sort((a, b) => b.H.CompareTo(a.H));
        var places = new (int X, int Y)[items.Count];
        int px = AtlasPadding, py = AtlasPadding, rowHeight = 0;
        for (var i = 0; i < items.Count; i++)
        {
            if (px + items[i].W + AtlasPadding > width)
            {
                px = AtlasPadding;
                py += rowHeight + AtlasPadding;
                rowHeight = 0;
            }
            places[i] = (px, py);
            px += items[i].W + AtlasPadding;
            rowHeight = Math.Max(rowHeight, items[i].H);
        }
        var height = 1;
        while (height < py + rowHeight + AtlasPadding)
            height *= 2;
        var pixels = new byte[width * height * 2];
        for (var i = 0; i < pixels.Length; i += 2)
            pixels[i] = 255;
        for (var i = 0; i < items.Count; i++)
        {
            var (w, h, alpha, place) = items[i];
            if (alpha.Length == w * h)
            {
                for (var y = 0; y < h; y++)
                    for (var x = 0; x < w; x++)
                        pixels[((places[i].Y + y) * width + places[i].X + x) * 2 + 1] = alpha[y * w + x];
            }
            place(new Rectangle(places[i].X, places[i].Y, w, h));
        }
        if (_hasAtlas)
            Raylib.UnloadTexture(_atlas);
        fixed (byte* p = pixels)
        {
            var image = new Image { Data = p, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
            _atlas = Raylib.LoadTextureFromImage(image);
        }
        Raylib.GenTextureMipmaps(ref _atlas);
        Raylib.SetTextureFilter(_atlas, TextureFilter.Trilinear);
        _hasAtlas = true;
    }

    private static void MissingBox(Vector2 pos, float size, Color color)
    {
        var w = size * 0.5f;
        var h = size * 0.75f;
        Raylib.DrawRectangleLinesEx(new Rectangle(pos.X + size * 0.05f, pos.Y + size * 0.12f, w, h), Math.Max(1, size * 0.06f), color);
    }
}
