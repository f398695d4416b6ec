using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Skyloam.Desktop.Text;

/// <summary>
/// Draws text in every language the game speaks. Each character is drawn with the first face that has it (the
/// language's own face first); faces are loaded with just the characters in use and loaded again, larger, when
/// new characters appear (at the end of the frame that first met them). Another script's face is read when one of
/// its letters first appears; a character that no face read has otherwise (a symbol such as the narrator's star)
/// is looked up by itself. A character no face has is drawn as a hollow box, and the first one of each script logs
/// which package to install.
/// </summary>
public sealed unsafe class TextRenderer : IDisposable
{
    public const int BaseSize = 64;

    /// <summary>How far right of a bold letter its second stroke lies, in ems.</summary>
    private const float BoldShift = 0.045f;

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
        public Dictionary<int, Rendered> Rendered { get; } = [];
        public Dictionary<int, Glyph> Glyphs { get; } = [];

        /// <summary>Bold letters, each the letter and its copy a stroke to the right as one coverage, for those drawn bold.</summary>
        public Dictionary<int, Rendered> BoldRendered { get; } = [];
        public Dictionary<int, Glyph> BoldGlyphs { get; } = [];

        /// <summary>How far the bold stroke lies right of the letter, in the atlas's pixels.</summary>
        public float BoldTexels => BoldShift * BaseSize * Source.Font.UnitsPerEm / (float)(Source.Font.Ascender - Source.Font.Descender);
    }

    private readonly Dictionary<string, (int Width, int Height, byte[] Alpha)> _shapes = [];
    private readonly Dictionary<string, Rectangle> _shapeRects = [];
    private Texture2D _atlas;
    private bool _hasAtlas;

    private const int AtlasPadding = 4;

    private readonly List<Face> _faces = [];

    /// <summary>Scripts whose faces have not been looked for yet: a face is read when a character first needs it.</summary>
    private readonly List<(string Script, string Lang, int Sample, string Package)> _unopened;
    private bool _hasFontconfig = true;
    private readonly bool _noSystemFonts;

    /// <summary>Letters drawn on a worker thread (the rest of the language's, after the first frame), waiting to join the atlas.</summary>
    private readonly System.Collections.Concurrent.ConcurrentQueue<(Face Face, List<Rendered> Glyphs)> _background = new();
    private int _backgroundRunning;

    /// <summary>The atlas's size in texels when it was last packed.</summary>
    private int _atlasTexels;

    /// <summary>
    /// Bold letters are made up only while the atlas is no larger than this: packing a larger one again (a Chinese,
    /// Japanese or Korean game's, 2048 × 2048) takes more time and passing memory than the copies it saves.
    /// </summary>
    private const int MaxBoldAtlasTexels = 1024 * 1024;
    private readonly Dictionary<int, Face?> _owner = [];
    private readonly HashSet<int> _pending = [];

    /// <summary>Letters drawn bold (as two strokes) that have no bold letter in the atlas yet, in the order met.</summary>
    private readonly List<(Face Face, int Codepoint)> _pendingBold = [];
    private readonly HashSet<(Face, int)> _pendingBoldSet = [];
    private readonly HashSet<string> _loggedScripts = [];
    private readonly Action<string> _log;
    private readonly Dictionary<(string, float, float), List<string>> _wrapCache = [];

    /// <summary>Measures only: letters are read and laid out, nothing is uploaded (no window is needed).</summary>
    private readonly bool _measureOnly;

    /// <summary>The first atlas, packed before the window opened and waiting for <see cref="Upload"/>.</summary>
    private (byte[] Levels, int Count, int Width, int Height)? _unsent;

    /// <summary>A renderer that only measures, with the fonts the window would use (for checking layouts without a window).</summary>
    public static TextRenderer ForMeasuring(string? language, Action<string> log) => new(language, false, log, measureOnly: true);

    /// <summary>The faces read so far: the script each was found for.</summary>
    public IReadOnlyList<string> FaceScripts => _faces.Select(f => f.Source.Script).ToList();

    public TextRenderer(string? language, bool noSystemFonts, Action<string> log) : this(language, noSystemFonts, log, measureOnly: false)
    {
    }

    /// <summary>
    /// Reads the language's face and draws the Latin letters without a window (on a worker, while the window opens);
    /// <see cref="Upload"/> sends the atlas once the window is there, before anything is drawn.
    /// </summary>
    public static TextRenderer BeforeWindow(string? language, bool noSystemFonts, Action<string> log) =>
        new(language, noSystemFonts, log, measureOnly: false, beforeWindow: true);

    private TextRenderer(string? language, bool noSystemFonts, Action<string> log, bool measureOnly, bool beforeWindow = false)
    {
        _measureOnly = measureOnly;
        _deferUpload = beforeWindow;
        _log = log;
        _noSystemFonts = noSystemFonts;
        _unopened = noSystemFonts ? [] : FontLocator.ScriptOrder(language);
        if (_unopened.Count > 0)
            OpenNext(_unopened[0].Script); // the language's own face, which also draws the Latin letters
        for (var c = 32; c < 127; c++)
            _pending.Add(c);
        Rebuild();
        _deferUpload = false;
    }

    private bool _deferUpload;

    /// <summary>Sends the atlas drawn before the window opened (on the window's thread, once it is open).</summary>
    public void Upload()
    {
        if (_unsent is not { } a)
            return;
        _unsent = null;
        UploadAtlas(a.Levels, a.Count, a.Width, a.Height);
    }

    /// <summary>
    /// Draws the characters of these texts on a worker thread (the language's strings, once the first frame is on
    /// screen); they join the atlas at the end of the frame they are ready in. A character shown before then is drawn
    /// at once as usual. Faces that only these texts need are read now, and large ones let go when done.
    /// </summary>
    public void Preload(IEnumerable<string> texts)
    {
        var want = new Dictionary<Face, SortedSet<int>>();
        foreach (var t in texts)
        {
            foreach (var c in TextLayout.Codepoints(t))
            {
                var cp = Shown(c);
                var face = Owner(cp);
                if (face is null || face.Rendered.ContainsKey(cp))
                    continue;
                if (!want.TryGetValue(face, out var set))
                    want[face] = set = [];
                set.Add(cp);
            }
        }
        if (want.Count == 0)
            return;
        Interlocked.Increment(ref _backgroundRunning);
        var log = _log;
        Task.Run(() =>
        {
            try
            {
                foreach (var (face, cps) in want)
                {
                    var glyphs = RenderGlyphs(face.Source, cps.ToArray(), log);
                    _background.Enqueue((face, glyphs));
                }
            }
            finally
            {
                Interlocked.Decrement(ref _backgroundRunning);
            }
        });
    }

    /// <summary>True while letters are being drawn in the background.</summary>
    public bool Loading => Volatile.Read(ref _backgroundRunning) > 0 || !_background.IsEmpty;

    /// <summary>Loads whatever new characters were met this frame, and takes in those drawn in the background.</summary>
    public void EndFrame()
    {
        var joined = false;
        while (_background.TryDequeue(out var batch))
        {
            foreach (var g in batch.Glyphs)
                batch.Face.Rendered.TryAdd(g.Codepoint, g);
            joined = true;
        }
        if (joined && Volatile.Read(ref _backgroundRunning) == 0)
        {
            // Everything the language writes is in the atlas: a face's outlines are read again only for a new letter.
            foreach (var f in _faces)
                f.Source.Font.ReleaseData();
        }
        if (_pending.Count > 0 || joined || _pendingBold.Count > 0)
        {
            if (!_measureOnly)
                Rlgl.DrawRenderBatchActive(); // what this frame drew from the old atlas goes first
            Rebuild(pack: joined);
        }
    }

    public float LineSpacing(float size, float lineSpacing = LineHeight) => size * lineSpacing;

    public float MeasureWidth(string text, float size)
    {
        var w = 0f;
        foreach (var cp in TextLayout.Codepoints(text))
            w += Advance(Shown(cp), size);
        return w;
    }

    /// <summary>Changes whenever letters are added, so that layouts measured before can be measured again.</summary>
    public int Version { get; private set; }

    /// <summary>Loads the text's letters (at once, as for drawing) so that measuring it is exact.</summary>
    public void Prepare(string text) => Note(text);

    /// <summary>
    /// Loads the text's letters as <see cref="Prepare(string)"/> does, and when it is bold has its bold letters made at
    /// the end of the frame, so that hidden text shows with them from its first frame.
    /// </summary>
    public void Prepare(string text, bool bold)
    {
        Note(text);
        if (!bold)
            return;
        foreach (var c in TextLayout.Codepoints(text))
        {
            var cp = Shown(c);
            if (Owner(cp) is { } face && face.Glyphs.TryGetValue(cp, out var glyph) && glyph.Rec.Width > 0 && !face.BoldGlyphs.ContainsKey(cp))
                WantBold(face, cp);
        }
    }

    private void WantBold(Face face, int cp)
    {
        if (MadeBold(cp) && _atlasTexels <= MaxBoldAtlasTexels && _pendingBoldSet.Add((face, cp)))
            _pendingBold.Add((face, cp));
    }

    /// <summary>
    /// Whether a letter drawn bold is made up in the atlas: those of the alphabets, which are few. Chinese, Japanese
    /// and Korean text has thousands, each of which would pack the atlas again (and make it larger) when first met
    /// bold, in play; they stay two copies.
    /// </summary>
    private static bool MadeBold(int cp) => FontLocator.ScriptOf(cp) is not ("Han" or "Hangul" or "Kana");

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
        return DrawLines(Wrap(text, size, wrapWidth), box, size, h, v, color, bold, outline, outlineWidth, lineSpacing);
    }

    /// <summary>Lines laid out already (see <see cref="LabelFit"/>), drawn in a box. Returns the height used.</summary>
    public float DrawLines(List<string> lines, Rectangle box, float size, HAlign h, VAlign v, Color color, bool bold,
        Color? outline = null, float outlineWidth = 0, float lineSpacing = LineHeight)
    {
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
        foreach (var c in TextLayout.Codepoints(text))
        {
            var cp = Shown(c);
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
                // A mark with no advance of its own draws left of the pen, over the letter before it. A bold letter
                // is the letter and a copy of it a stroke to the right: one quad once the atlas has it made up, two
                // until then (the frame it is first met) or where it is not made up.
                var made = face.BoldGlyphs.TryGetValue(cp, out var heavy) && bold;
                if (!made)
                    heavy = glyph;
                var src = new Rectangle(heavy.Rec.X - 1, heavy.Rec.Y - 1, heavy.Rec.Width + 2, heavy.Rec.Height + 2);
                var dst = new Rectangle(x + (glyph.OffsetX - 1) * s, pos.Y + shift + (glyph.OffsetY - 1) * s, src.Width * s, src.Height * s);
                Raylib.DrawTexturePro(_atlas, src, dst, Vector2.Zero, 0, color);
                if (bold && !made)
                {
                    Raylib.DrawTexturePro(_atlas, src, dst with { X = dst.X + size * BoldShift }, Vector2.Zero, 0, color);
                    WantBold(face, cp);
                }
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

    /// <summary>
    /// The character drawn for one in the text: a no-break space (which keeps two words on one line) is drawn and
    /// measured as a space; faces often have no glyph of their own for it.
    /// </summary>
    private static int Shown(int cp) => cp is 0x00A0 or 0x202F ? ' ' : cp;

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
        face = _faces.FirstOrDefault(f => f.Source.Font.Covers(cp)) ?? OpenFor(cp);
        _owner[cp] = face;
        if (face is null && cp > ' ')
            LogMissing(cp);
        else if (face is not null && !face.Rendered.ContainsKey(cp))
        {
            _pending.Add(cp);
        }
        return face;
    }

    /// <summary>
    /// A face for a character none of the faces read has: its script's face when that is not read yet, else a face
    /// found for the character itself. The other languages' faces are never read for it (a CJK face is large).
    /// </summary>
    private Face? OpenFor(int cp)
    {
        if (cp < ' ' || cp is >= 0x7F and <= 0x9F)
            return null; // a line break or another control character: nothing to draw
        var script = FontLocator.ScriptOf(cp);
        if (OpenNext(script) is { } face && face.Source.Font.Covers(cp))
            return face;
        if (_noSystemFonts || cp == ' ')
            return null;
        var sample = FontLocator.Scripts.FirstOrDefault(s => s.Script == script).Sample;
        if (sample != 0 && !_faces.Any(f => f.Source.Font.Covers(sample)))
            return null; // no face has the script at all: its fonts are missing, which is logged once
        var found = FontLocator.FindForCharacter(cp, _faces.Select(f => f.Source).ToList(), ref _hasFontconfig, _log);
        if (found is null)
            return null;
        _log($"fonts: {Named(cp)} and the rest it covers from {found.File}{(found.Index > 0 ? $" (face {found.Index})" : "")}");
        face = new Face(found);
        _faces.Add(face);
        return face;
    }

    /// <summary>A character as the log shows it: its number, and itself where it is one.</summary>
    private static string Named(int cp) => Rune.IsValid(cp) ? $"U+{cp:X4} ({char.ConvertFromUtf32(cp)})" : $"U+{cp:X4}";

    /// <summary>Says once a script what no face has, and what to install: the script's fonts, or a face with symbols.</summary>
    private void LogMissing(int cp)
    {
        var script = FontLocator.ScriptOf(cp);
        if (!_loggedScripts.Add(script))
            return;
        var sample = FontLocator.Scripts.FirstOrDefault(s => s.Script == script).Sample;
        if (sample != 0 && !_faces.Any(f => f.Source.Font.Covers(sample)))
            _log($"fonts: no font here has {script} letters (first missing: U+{cp:X4}); install {FontLocator.PackageFor(script)} to see them");
        else
            _log($"fonts: no font here has {Named(cp)}{(script == FontLocator.Symbols ? "" : $", which the {script} face lacks")}; " +
                $"it shows as a box (install {FontLocator.SymbolPackages} to see it)");
    }

    /// <summary>Looks for the script's face (unless a face read before has its letters) and adds it.</summary>
    private Face? OpenNext(string script)
    {
        var i = _unopened.FindIndex(u => u.Script == script);
        if (i < 0)
            return null;
        var (_, lang, sample, _) = _unopened[i];
        _unopened.RemoveAt(i);
        if (_faces.Any(f => f.Source.Font.Covers(sample)))
            return null; // one CJK face holds three scripts
        var found = FontLocator.FindFor(script, lang, sample, _faces.Select(f => f.Source).ToList(), ref _hasFontconfig, _log);
        if (found is null)
            return null;
        _log($"fonts: {found.Script} and the rest it covers from {found.File}{(found.Index > 0 ? $" (face {found.Index})" : "")}");
        var face = new Face(found);
        _faces.Add(face);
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
            Owner(Shown(cp));
        if (_pending.Count > before && (_hasAtlas || _measureOnly))
        {
            if (_measureOnly)
            {
                Rebuild();
                return;
            }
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

    /// <summary>Draws the pending letters and packs the atlas again when any were added (or when asked to).</summary>
    private void Rebuild(bool pack = false)
    {
        var wanted = new Dictionary<Face, List<int>>();
        foreach (var cp in _pending)
        {
            var face = Owner(cp);
            if (face is null || face.Rendered.ContainsKey(cp))
                continue;
            if (!wanted.TryGetValue(face, out var list))
                wanted[face] = list = [];
            list.Add(cp);
        }
        _pending.Clear();
        foreach (var (face, cps) in wanted)
            foreach (var g in RenderGlyphs(face.Source, cps.Order().ToArray(), _log))
                face.Rendered[g.Codepoint] = g;
        var bolded = false;
        foreach (var (face, cp) in _pendingBold)
        {
            if (face.BoldRendered.ContainsKey(cp) || !face.Rendered.TryGetValue(cp, out var g) || g.Alpha.Length != g.Width * g.Height || g.Width == 0)
                continue;
            var (alpha, width) = Embolden(g.Alpha, g.Width, g.Height, face.BoldTexels);
            face.BoldRendered[cp] = g with { Width = width, Alpha = alpha };
            bolded = true;
        }
        _pendingBold.Clear();
        _pendingBoldSet.Clear();
        if (wanted.Count > 0 || !_hasAtlas || pack || bolded)
        {
            PackAtlas();
            _wrapCache.Clear();
        }
    }

    /// <summary>Renders characters of a face with Raylib and keeps their coverage (safe on a worker thread: no drawing).</summary>
    private static List<Rendered> RenderGlyphs(FontFace source, int[] cps, Action<string> log)
    {
        var list = new List<Rendered>(cps.Length);
        if (cps.Length == 0)
            return list;
        byte[] data;
        try
        {
            data = source.Font.FaceData;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            log($"fonts: {source.File} can no longer be read ({e.Message}); its new letters show as boxes");
            return list;
        }
        GlyphInfo* glyphs;
        fixed (byte* d = data)
        fixed (int* c = cps)
            glyphs = Raylib.LoadFontData(d, data.Length, BaseSize, c, cps.Length, FontType.Default);
        if (glyphs == null)
        {
            log($"fonts: Raylib could not read {source.File}; its letters show as boxes");
            return list;
        }
        try
        {
            for (var i = 0; i < cps.Length; i++)
            {
                var img = glyphs[i].Image;
                var alpha = new byte[Math.Max(0, img.Width * img.Height)];
                if (img.Data != null && img.Format == PixelFormat.UncompressedGrayscale)
                    new ReadOnlySpan<byte>(img.Data, alpha.Length).CopyTo(alpha);
                list.Add(new Rendered(glyphs[i].Value, img.Width, img.Height, glyphs[i].OffsetX, glyphs[i].OffsetY, glyphs[i].AdvanceX, alpha));
            }
        }
        finally
        {
            Raylib.UnloadFontData(glyphs, cps.Length);
        }
        return list;
    }

    /// <summary>Packs every glyph and shape into one atlas (rows, as tall as needed) and uploads it.</summary>
    private void PackAtlas()
    {
        Version++;
        // The letters of faces found for single characters (symbols) go in rows of their own after the rest, and the
        // bold letters in rows after those, so that where every other letter lies, and so how it is sampled, does not
        // change when a symbol or a bold letter joins.
        var items = new List<(int W, int H, byte[] Alpha, Action<Rectangle> Place)>();
        var symbols = new List<(int W, int H, byte[] Alpha, Action<Rectangle> Place)>();
        var heavy = new List<(int W, int H, byte[] Alpha, Action<Rectangle> Place)>();
        foreach (var face in _faces)
        {
            face.Glyphs.Clear();
            face.BoldGlyphs.Clear();
            var list = face.Source.Script == FontLocator.Symbols ? symbols : items;
            var f = face;
            foreach (var g in face.Rendered.Values)
                list.Add((g.Width, g.Height, g.Alpha, r => f.Glyphs[g.Codepoint] = new Glyph(r, g.OffsetX, g.OffsetY, g.AdvanceX)));
            foreach (var g in face.BoldRendered.Values)
                heavy.Add((g.Width, g.Height, g.Alpha, r => f.BoldGlyphs[g.Codepoint] = new Glyph(r, g.OffsetX, g.OffsetY, g.AdvanceX)));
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
        symbols.Sort((a, b) => b.H.CompareTo(a.H));
        heavy.Sort((a, b) => b.H.CompareTo(a.H));
        var main = items.Count;
        items.AddRange(symbols);
        var bold = items.Count;
        items.AddRange(heavy);
        var places = new (int X, int Y)[items.Count];
        int px = AtlasPadding, py = AtlasPadding, rowHeight = 0;
        for (var i = 0; i < items.Count; i++)
        {
            if (px + items[i].W + AtlasPadding > width || (i == main && i > 0) || (i == bold && i > main))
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
        _atlasTexels = width * height;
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
        if (_measureOnly)
            return;
        // The smaller levels are made here and uploaded with the atlas: the software OpenGL of a machine without a
        // graphics card takes a quarter of a second to make them itself the first time.
        var (levels, count) = WithMipmaps(pixels, width, height);
        if (_deferUpload)
        {
            _unsent = (levels, count, width, height);
            return;
        }
        _unsent = null;
        UploadAtlas(levels, count, width, height);
    }

    private void UploadAtlas(byte[] levels, int count, int width, int height)
    {
        if (_hasAtlas)
            Raylib.UnloadTexture(_atlas);
        fixed (byte* p = levels)
        {
            var image = new Image { Data = p, Width = width, Height = height, Mipmaps = count, Format = PixelFormat.UncompressedGrayAlpha };
            _atlas = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(_atlas, TextureFilter.Trilinear);
        _hasAtlas = true;
    }

    /// <summary>
    /// A letter's coverage made bold: the letter with a copy of it <paramref name="shift"/> pixels to the right over it
    /// (the copy sampled between pixels as a drawing of it there would be), as two draws of one colour blend to. The
    /// result is wider by the shift, rounded up.
    /// </summary>
    public static (byte[] Alpha, int Width) Embolden(byte[] alpha, int width, int height, float shift)
    {
        var wide = width + (int)MathF.Ceiling(shift);
        var result = new byte[wide * height];
        for (var y = 0; y < height; y++)
        {
            var row = y * width;
            for (var x = 0; x < wide; x++)
            {
                var a = x < width ? alpha[row + x] / 255f : 0;
                var p = x - shift;
                var i = (int)MathF.Floor(p);
                var f = p - i;
                var b = ((1 - f) * At(i) + f * At(i + 1)) / 255f;
                result[y * wide + x] = (byte)MathF.Round((a + b - a * b) * 255);
            }

            float At(int i) => i >= 0 && i < width ? alpha[row + i] : 0;
        }
        return (result, wide);
    }

    /// <summary>A two-byte-a-pixel image followed by each smaller level (halved, averaging four pixels), down to one pixel.</summary>
    public static (byte[] Levels, int Count) WithMipmaps(byte[] level0, int width, int height)
    {
        var total = 0;
        var count = 0;
        for (int w = width, h = height; ; w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
        {
            total += w * h * 2;
            count++;
            if (w == 1 && h == 1)
                break;
        }
        var all = new byte[total];
        level0.CopyTo(all, 0);
        int src = 0, sw = width, sh = height, dst = width * height * 2;
        while (sw > 1 || sh > 1)
        {
            int dw = Math.Max(1, sw / 2), dh = Math.Max(1, sh / 2);
            for (var y = 0; y < dh; y++)
            {
                int y0 = Math.Min(2 * y, sh - 1), y1 = Math.Min(2 * y + 1, sh - 1);
                for (var x = 0; x < dw; x++)
                {
                    int x0 = Math.Min(2 * x, sw - 1), x1 = Math.Min(2 * x + 1, sw - 1);
                    for (var c = 0; c < 2; c++)
                    {
                        var sum = all[src + (y0 * sw + x0) * 2 + c] + all[src + (y0 * sw + x1) * 2 + c]
                            + all[src + (y1 * sw + x0) * 2 + c] + all[src + (y1 * sw + x1) * 2 + c];
                        all[dst + (y * dw + x) * 2 + c] = (byte)((sum + 2) / 4);
                    }
                }
            }
            src = dst;
            dst += dw * dh * 2;
            sw = dw;
            sh = dh;
        }
        return (all, count);
    }

    private static void MissingBox(Vector2 pos, float size, Color color)
    {
        var w = size * 0.5f;
        var h = size * 0.75f;
        Raylib.DrawRectangleLinesEx(new Rectangle(pos.X + size * 0.05f, pos.Y + size * 0.12f, w, h), Math.Max(1, size * 0.06f), color);
    }
}
