using System.Collections.Concurrent;
using System.Diagnostics;
using Raylib_cs;
using Skyloam.Platform.Pictures;

namespace Skyloam.Desktop.Graphics;

/// <summary>
/// The textures of the game's pictures, drawn at the window's scale: a picture wanted on screen and not drawn yet is
/// drawn at once; after the first frame the other pictures the scene's objects name are drawn on worker threads and
/// uploaded a few milliseconds' worth a frame. Pictures no object of the scene names stay recipes until a frame
/// wants one, and a new scene lets go of the textures it does not name. When the window is resized past a step, the
/// pictures are drawn again at the new scale in the background (the old textures serve until then). A name without
/// a recipe is logged once and draws as a magenta box. Pictures that come out the same pixel for pixel (a picture
/// known under a second name) share one texture. A picture no frame has drawn for a while (a window's, unopened
/// since the start) is let go, and drawn again when a frame wants it.
/// </summary>
public sealed unsafe class PictureTextures : IDisposable
{
    /// <summary>The window's scale is rounded to a power of this step, so that small resizes draw nothing again.</summary>
    private const float ScaleStep = 1.25f;

    /// <summary>Time a frame may spend uploading pictures drawn in the background.</summary>
    private static readonly TimeSpan UploadBudget = TimeSpan.FromMilliseconds(3);

    private sealed record Entry(PictureRecipe Recipe, Texture2D Texture, float Scale, PictureCover Cover, Pixels Key)
    {
        /// <summary>The last frame that drew the picture (or the one it was stored in).</summary>
        public int Seen;
    }

    /// <summary>What a drawing came out as: its size and a hash of its pixels.</summary>
    private readonly record struct Pixels(int Width, int Height, ulong Hash);

    /// <summary>The textures by the pixels they hold, and how many pictures use each.</summary>
    private readonly Dictionary<Pixels, (Texture2D Texture, int Users)> _uploaded = [];

    private readonly Dictionary<string, Entry> _textures = new(StringComparer.Ordinal);
    private readonly HashSet<string> _missing = new(StringComparer.Ordinal);
    /// <summary>Pictures let go for want of use: not drawn again in the background, only when a frame wants one.</summary>
    private readonly HashSet<string> _letGo = new(StringComparer.Ordinal);
    private readonly Func<byte[], int, int, Texture2D> _upload;
    private readonly Action<Texture2D> _unload;
    private readonly Action<string> _log;
    private readonly ConcurrentQueue<(PictureRecipe Recipe, float Scale, Drawn Drawn)> _drawn = new();
    /// <summary>Pictures drawn before the window opened, by name, taken when they are first wanted.</summary>
    private readonly ConcurrentDictionary<string, (PictureRecipe Recipe, float Scale, Drawn Drawn)> _ready = new(StringComparer.Ordinal);
    private int _libraryVersion = -1;
    private float _scale = 1f;
    private float _queuedScale = -1;
    private int _frames;
    private int _working;
    /// <summary>The pictures the running scene's objects name, drawn in the background after the first frame.</summary>
    private HashSet<string> _wanted = new(StringComparer.Ordinal);
    private int _wantedVersion;
    private int _queuedWanted = -1;

    public PictureTextures(Action<string> log) : this(log, Upload, Raylib.UnloadTexture) { }

    /// <summary>Textures made and let go by the given calls (a test's stand-ins for the window's).</summary>
    internal PictureTextures(Action<string> log, Func<byte[], int, int, Texture2D> upload, Action<Texture2D> unload)
    {
        _log = log;
        _upload = upload;
        _unload = unload;
    }

    public int Count => _textures.Count;

    /// <summary>How many textures the pictures take (pictures drawn alike share one).</summary>
    public int TextureCount => _uploaded.Count;

    /// <summary>True until every picture the scene names has been drawn at the current scale and uploaded.</summary>
    public bool Loading => _frames < 2 || Volatile.Read(ref _working) != 0 || !_drawn.IsEmpty || !_ready.IsEmpty
        || PictureLibrary.Version != _libraryVersion || _queuedScale != _scale || _queuedWanted != _wantedVersion;

    /// <summary>
    /// Tells which pictures the running scene's objects name (they are drawn in the background); with a new scene,
    /// the textures of pictures it does not name are let go (drawn again if a frame wants one).
    /// </summary>
    public void Want(IReadOnlySet<string> names, bool newScene)
    {
        if (newScene)
        {
            _letGo.Clear();
            List<string>? gone = null;
            foreach (var name in _textures.Keys)
                if (!names.Contains(name))
                    (gone ??= []).Add(name);
            if (gone is not null)
            {
                foreach (var name in gone)
                {
                    Release(_textures[name]);
                    _textures.Remove(name);
                }
            }
        }
        if (_wanted.SetEquals(names))
            return;
        _wanted = new HashSet<string>(names, StringComparer.Ordinal);
        _wantedVersion++;
    }

    /// <summary>The scale pictures are drawn at now: recipe pixels to window pixels.</summary>
    public float Scale => _scale;

    /// <summary>The raster scale for a window whose play area is drawn at this scale of the virtual screen.</summary>
    public static float RasterScale(float windowScale)
    {
        var s = Math.Clamp(windowScale, 0.2f, 4f);
        return MathF.Pow(ScaleStep, MathF.Round(MathF.Log(s) / MathF.Log(ScaleStep)));
    }

    /// <summary>
    /// Called once a frame, before drawing: uploads pictures drawn in the background within the frame's budget, and
    /// after the first frame, when recipes were registered or changed, the scene named other pictures or the window's
    /// scale moved a step, starts drawing those wanted and those already drawn on worker threads.
    /// </summary>
    public void PrepareAll(float windowScale)
    {
        SweepImages();
        _scale = RasterScale(windowScale);
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < UploadBudget && _drawn.TryDequeue(out var d))
        {
            if (PictureLibrary.TryGet(d.Recipe.Name, out var current) && ReferenceEquals(current, d.Recipe) && !IsCurrent(d.Recipe))
                Store(d.Recipe, d.Drawn, d.Scale);
        }
        if (_frames++ == 0)
            return; // the first frame draws only what it shows
        if (!_ready.IsEmpty)
        {
            // Drawn ahead for the first frame and not shown in it after all: uploaded with the rest.
            foreach (var name in _ready.Keys)
                if (_ready.TryRemove(name, out var early))
                    _drawn.Enqueue(early);
        }
        if (PictureLibrary.Version == _libraryVersion && _queuedScale == _scale && _queuedWanted == _wantedVersion)
            return;
        if (Volatile.Read(ref _working) != 0 || !_drawn.IsEmpty)
            return; // one batch at a time, uploaded before the next is looked for
        _libraryVersion = PictureLibrary.Version;
        _queuedScale = _scale;
        _queuedWanted = _wantedVersion;
        var todo = new List<PictureRecipe>();
        foreach (var name in _wanted.Concat(_textures.Keys.Where(k => !_wanted.Contains(k))))
            if (!_letGo.Contains(name) && PictureLibrary.TryGet(name, out var recipe) && !IsCurrent(recipe))
                todo.Add(recipe);
        if (todo.Count == 0)
            return;
        var log = _log;
        var scale = _scale;
        Interlocked.Exchange(ref _working, 1);
        Task.Run(() =>
        {
            try
            {
                var w = Stopwatch.StartNew();
                var options = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 2) };
                Parallel.ForEach(todo, options, r =>
                {
                    _drawn.Enqueue((r, scale, Draw(r, scale)));
                });
                log($"pictures: {todo.Count} drawn in the background at {scale:0.###}x in {w.ElapsedMilliseconds} ms");
            }
            finally
            {
                Interlocked.Exchange(ref _working, 0);
                _libraryVersion = -1; // look again: recipes may have come while this batch was drawn
            }
        });
    }

    /// <summary>
    /// Draws the named pictures at the raster scale of a window of this scale, side by side on worker threads, before
    /// the window is there to upload them; they become textures when the first frame asks for them. Needs no window
    /// (any thread). Returns how many were drawn.
    /// </summary>
    public int Predraw(IEnumerable<string> names, float windowScale)
    {
        var scale = RasterScale(windowScale);
        var todo = new List<PictureRecipe>();
        foreach (var name in names)
            if (PictureLibrary.TryGet(name, out var recipe))
                todo.Add(recipe);
        // The biggest first, so that the last one to finish is a small one.
        todo.Sort((a, b) => (b.Width * b.Height).CompareTo(a.Width * a.Height));
        Parallel.ForEach(todo, r => _ready[r.Name] = (r, scale, Draw(r, scale)));
        return todo.Count;
    }

    /// <summary>
    /// Draws those of the named pictures that have no texture yet side by side on worker threads and uploads them,
    /// so that a frame showing many new pictures at once does not draw them one after another.
    /// </summary>
    public void DrawMissing(IEnumerable<string> names)
    {
        List<PictureRecipe>? todo = null;
        foreach (var name in names)
        {
            if (PictureLibrary.TryGet(name, out var recipe) && (!_textures.TryGetValue(name, out var e) || !ReferenceEquals(e.Recipe, recipe))
                && !_ready.ContainsKey(name))
                (todo ??= []).Add(recipe);
        }
        if (todo is null)
            return;
        if (todo.Count == 1)
        {
            Store(todo[0], Draw(todo[0], _scale), _scale);
            return;
        }
        var scale = _scale;
        var drawn = new Drawn[todo.Count];
        Parallel.For(0, todo.Count, i => drawn[i] = Draw(todo[i], scale));
        for (var i = 0; i < todo.Count; i++)
            Store(todo[i], drawn[i], scale);
    }

    private bool IsCurrent(PictureRecipe r) =>
        _textures.TryGetValue(r.Name, out var e) && ReferenceEquals(e.Recipe, r) && e.Scale == _scale;

    /// <summary>The picture's texture and recipe, or false for a name without a recipe.</summary>
    public bool TryGet(string name, out Texture2D texture, out PictureRecipe recipe) => TryGet(name, out texture, out recipe, out _);

    /// <summary>The picture's texture, recipe and where its texels are seen, or false for a name without a recipe.</summary>
    public bool TryGet(string name, out Texture2D texture, out PictureRecipe recipe, out PictureCover cover)
    {
        if (TryGetImage(name, out texture, out recipe))
        {
            cover = PictureCover.Plain;
            return true;
        }
        if (PictureLibrary.TryGet(name, out recipe))
        {
            // A texture of another scale serves until its redrawing arrives; a changed recipe is drawn at once.
            if (!_textures.TryGetValue(name, out var e) || !ReferenceEquals(e.Recipe, recipe))
            {
                e = _ready.TryRemove(name, out var early) && ReferenceEquals(early.Recipe, recipe) && early.Scale == _scale
                    ? Store(recipe, early.Drawn, early.Scale)
                    : Store(recipe, Draw(recipe, _scale), _scale);
            }
            e.Seen = _frames;
            texture = e.Texture;
            cover = e.Cover;
            return true;
        }
        if (_missing.Add(name ?? ""))
            _log($"pictures: no recipe for '{name}'; it draws as a magenta box");
        texture = default;
        cover = PictureCover.Plain;
        return false;
    }

    /// <summary>Images the game made while it runs (a screenshot), uploaded as they are, by name.</summary>
    private readonly Dictionary<string, (Texture2D Texture, int Version, PictureRecipe Recipe)> _images = new(StringComparer.Ordinal);

    private bool TryGetImage(string name, out Texture2D texture, out PictureRecipe recipe)
    {
        if (!PictureLibrary.TryGetImage(name, out var image, out var version))
        {
            texture = default;
            recipe = null!;
            return false;
        }
        if (!_images.TryGetValue(name, out var e) || e.Version != version)
        {
            if (e.Version != 0)
                Raylib.UnloadTexture(e.Texture);
            _images[name] = e = (Upload(image.Pixels, image.Width, image.Height), version, new PictureRecipe(name, image.Width, image.Height, []));
        }
        texture = e.Texture;
        recipe = e.Recipe;
        return true;
    }

    /// <summary>Lets go of the textures of images the game has taken away or replaced.</summary>
    private void SweepImages()
    {
        if (_images.Count == 0)
            return;
        List<string>? gone = null;
        foreach (var (name, e) in _images)
            if (!PictureLibrary.TryGetImage(name, out _, out var version) || version != e.Version)
                (gone ??= []).Add(name);
        if (gone is null)
            return;
        foreach (var name in gone)
        {
            Raylib.UnloadTexture(_images[name].Texture);
            _images.Remove(name);
        }
    }

    public void Dispose()
    {
        foreach (var (texture, _, _) in _images.Values)
            Raylib.UnloadTexture(texture);
        _images.Clear();
        foreach (var (texture, _) in _uploaded.Values)
            _unload(texture);
        _uploaded.Clear();
        _textures.Clear();
    }

    /// <summary>Working buffers (16 bytes a pixel) passed from one drawing to the next while pictures load.</summary>
    private static readonly ConcurrentBag<float[]> Scratch = [];

    /// <summary>Lets go of the working buffers once everything is drawn (they are made again if pictures come later).</summary>
    public static void ReleaseBuffers() => Scratch.Clear();

    private readonly record struct Drawn(byte[] Pixels, int Width, int Height, PictureCover Cover, ulong Hash);

    /// <summary>The recipe drawn at a scale, with where its texels are seen.</summary>
    private static Drawn Draw(PictureRecipe recipe, float scale)
    {
        var r = ScaledRecipe(recipe, scale);
        var pixels = new byte[r.Width * r.Height * 4];
        Scratch.TryTake(out var scratch);
        scratch = PictureRasterizer.Rasterize(r, pixels, scratch);
        Scratch.Add(scratch);
        PictureRasterizer.BleedEdges(pixels, r.Width, r.Height);
        return new Drawn(pixels, r.Width, r.Height, PictureCover.Of(pixels, r.Width, r.Height), HashOf(pixels));
    }

    /// <summary>What the recipe comes out as at a scale: pictures with the same answer share one texture.</summary>
    internal static (int Width, int Height, ulong Hash) Key(PictureRecipe recipe, float scale)
    {
        var d = Draw(recipe, scale);
        return (d.Width, d.Height, d.Hash);
    }

    /// <summary>A 64-bit hash of a drawing's pixels, by which drawings that came out the same are told.</summary>
    public static ulong HashOf(ReadOnlySpan<byte> pixels)
    {
        var words = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, ulong>(pixels);
        var h = 0x9E3779B97F4A7C15UL ^ (ulong)pixels.Length;
        foreach (var w in words)
            h = System.Numerics.BitOperations.RotateLeft(h ^ (w * 0xC2B2AE3D27D4EB4FUL), 31) * 0x9E3779B97F4A7C15UL;
        for (var i = words.Length * 8; i < pixels.Length; i++)
            h = System.Numerics.BitOperations.RotateLeft(h ^ (pixels[i] * 0x165667B19E3779F9UL), 23) * 0xC2B2AE3D27D4EB4FUL;
        h ^= h >> 33;
        h *= 0xFF51AFD7ED558CCDUL;
        return h ^ (h >> 33);
    }

    /// <summary>The recipe as one group scaled to the raster's size (the drawing is the same, with fewer or more pixels).</summary>
    public static PictureRecipe ScaledRecipe(PictureRecipe recipe, float scale)
    {
        if (scale == 1f)
            return recipe;
        var w = Math.Max(1, (int)MathF.Round(recipe.Width * scale));
        var h = Math.Max(1, (int)MathF.Round(recipe.Height * scale));
        var k = new System.Numerics.Vector2(w / (float)recipe.Width, h / (float)recipe.Height);
        return new PictureRecipe(recipe.Name, w, h, [new Group(recipe.Layers) { Scale = k }]) { Pivot = recipe.Pivot };
    }

    private Entry Store(PictureRecipe recipe, Drawn d, float scale)
    {
        var key = new Pixels(d.Width, d.Height, d.Hash);
        if (_uploaded.TryGetValue(key, out var shared))
            _uploaded[key] = (shared.Texture, shared.Users + 1);
        else
            _uploaded[key] = shared = (_upload(d.Pixels, d.Width, d.Height), 1);
        if (_textures.TryGetValue(recipe.Name, out var old))
            Release(old);
        var e = new Entry(recipe, shared.Texture, scale, d.Cover, key) { Seen = _frames };
        _textures[recipe.Name] = e;
        _letGo.Remove(recipe.Name);
        return e;
    }

    /// <summary>
    /// Lets go of the textures of pictures no frame has drawn in the last <paramref name="frames"/> frames (between
    /// frames, never while one draws). They are not drawn again in the background; a frame that wants one draws it
    /// then. Returns how many pictures were let go.
    /// </summary>
    public int LetGoUnseen(int frames)
    {
        List<string>? gone = null;
        foreach (var (name, e) in _textures)
            if (_frames - e.Seen > frames)
                (gone ??= []).Add(name);
        if (gone is null)
            return 0;
        var textures = _uploaded.Count;
        foreach (var name in gone)
        {
            Release(_textures[name]);
            _textures.Remove(name);
            _letGo.Add(name);
        }
        _log($"pictures: {gone.Count} not drawn for {frames} frames let go ({textures - _uploaded.Count} textures)");
        return gone.Count;
    }

    /// <summary>One picture lets go of its texture, which goes when no other picture uses it.</summary>
    private void Release(Entry e)
    {
        if (!_uploaded.TryGetValue(e.Key, out var t))
            return;
        if (t.Users > 1)
        {
            _uploaded[e.Key] = (t.Texture, t.Users - 1);
            return;
        }
        _uploaded.Remove(e.Key);
        _unload(t.Texture);
    }

    /// <summary>
    /// Pictures are drawn at about the size they are seen, so they are sampled bilinearly from one level: mipmaps
    /// would cost a third more memory and a trilinear filter for pictures that are hardly ever shrunk.
    /// </summary>
    private static Texture2D Upload(byte[] pixels, int w, int h)
    {
        fixed (byte* p = pixels)
        {
            var image = new Image { Data = p, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var t = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(t, TextureFilter.Bilinear);
            return t;
        }
    }
}
