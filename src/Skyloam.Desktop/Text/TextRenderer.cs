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

    private sealed class Face(FontFace source)
    {
        public FontFace Source { get; } = source;
        public HashSet<int> Codepoints { get; } = [];
        public Texture2D Atlas;
        public bool Loaded;
        public Dictionary<int, Glyph> Glyphs { get; } = [];
    }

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

    /// <summary>True when some face has the character.</summary>
    public bool HasGlyph(int cp) => Owner(cp) is not null;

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
                for (var k = 0; k < 8; k++)
                {
                    var a = k * MathF.PI / 4;
                    DrawLine(line, new Vector2(x + MathF.Cos(a) * outlineWidth, top + MathF.Sin(a) * outlineWidth), size, oc, bold);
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
                Raylib.DrawTexturePro(face.Atlas, src, dst, Vector2.Zero, 0, color);
                if (bold)
                    Raylib.DrawTexturePro(face.Atlas, src, dst with { X = dst.X + size * 0.045f }, Vector2.Zero, 0, color);
            }
            x += glyph.AdvanceX * s + (bold && glyph.AdvanceX > 0 ? size * 0.03f : 0);
        }
    }

    public void Dispose()
    {
        foreach (var f in _faces.Where(f => f.Loaded))
            Raylib.UnloadTexture(f.Atlas);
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

    private void Note(string text)
    {
        foreach (var cp in TextLayout.Codepoints(text))
            Owner(cp);
    }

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
            Load(face);
        if (changed.Count > 0)
            _wrapCache.Clear();
    }

    /// <summary>
    /// Renders the face's characters with Raylib and packs them into an atlas of our own (rows of glyphs,
    /// as tall as needed), so that any mix of glyph sizes fits.
    /// </summary>
    private void Load(Face face)
    {
        if (face.Loaded)
            Raylib.UnloadTexture(face.Atlas);
        face.Loaded = false;
        face.Glyphs.Clear();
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
            var area = 0;
            for (var i = 0; i < cps.Length; i++)
                area += (glyphs[i].Image.Width + AtlasPadding) * (glyphs[i].Image.Height + AtlasPadding);
            var width = 256;
            while (width < 4096 && width * width < area * 2)
                width *= 2;
            var places = new (int X, int Y)[cps.Length];
            int px = AtlasPadding, py = AtlasPadding, rowHeight = 0;
            for (var i = 0; i < cps.Length; i++)
            {
                var (w, h) = (glyphs[i].Image.Width, glyphs[i].Image.Height);
                if (px + w + AtlasPadding > width)
                {
                    px = AtlasPadding;
                    py += rowHeight + AtlasPadding;
                    rowHeight = 0;
                }
                places[i] = (px, py);
                px += w + AtlasPadding;
                rowHeight = Math.Max(rowHeight, h);
            }
            var height = 1;
            while (height < py + rowHeight + AtlasPadding)
                height *= 2;
            var pixels = new byte[width * height * 2];
            for (var i = 0; i < pixels.Length; i += 2)
                pixels[i] = 255;
            for (var i = 0; i < cps.Length; i++)
            {
                var img = glyphs[i].Image;
                var src = (byte*)img.Data;
                if (src != null && img.Format == PixelFormat.UncompressedGrayscale)
                {
                    for (var y = 0; y < img.Height; y++)
                        for (var x = 0; x < img.Width; x++)
                            pixels[((places[i].Y + y) * width + places[i].X + x) * 2 + 1] = src[y * img.Width + x];
                }
                face.Glyphs[glyphs[i].Value] = new Glyph(new Rectangle(places[i].X, places[i].Y, img.Width, img.Height),
                    glyphs[i].OffsetX, glyphs[i].OffsetY, glyphs[i].AdvanceX);
            }
            fixed (byte* p = pixels)
            {
                var atlas = new Image { Data = p, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
                face.Atlas = Raylib.LoadTextureFromImage(atlas);
            }
            Raylib.GenTextureMipmaps(ref face.Atlas);
            Raylib.SetTextureFilter(face.Atlas, TextureFilter.Trilinear);
            face.Loaded = true;
        }
        finally
        {
            Raylib.UnloadFontData(glyphs, cps.Length);
        }
    }

    private static void MissingBox(Vector2 pos, float size, Color color)
    {
        var w = size * 0.5f;
        var h = size * 0.75f;
        Raylib.DrawRectangleLinesEx(new Rectangle(pos.X + size * 0.05f, pos.Y + size * 0.12f, w, h), Math.Max(1, size * 0.06f), color);
    }
}
