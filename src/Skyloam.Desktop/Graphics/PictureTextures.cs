using System.Collections.Concurrent;
using System.Diagnostics;
using Raylib_cs;
using Skyloam.Platform.Pictures;

namespace Skyloam.Desktop.Graphics;

/// <summary>
/// The textures of the game's pictures, drawn at the window's scale: a picture wanted on screen and not drawn yet is
/// drawn at once; after the first frame the others are drawn on worker threads and uploaded a few milliseconds' worth
/// a frame. When the window is resized past a step, the pictures are drawn again at the new scale in the background
/// (the old textures serve until then). A name without a recipe is logged once and draws as a magenta box.
/// </summary>
public sealed unsafe class PictureTextures : IDisposable
{
    /// <summary>The window's scale is rounded to a power of this step, so that small resizes draw nothing again.</summary>
    private const float ScaleStep = 1.25f;

    /// <summary>Time a frame may spend uploading pictures drawn in the background.</summary>
    private static readonly TimeSpan UploadBudget = TimeSpan.FromMilliseconds(3);

    private sealed record Entry(PictureRecipe Recipe, Texture2D Texture, float Scale, PictureCover Cover);

    private readonly Dictionary<string, Entry> _textures = new(StringComparer.Ordinal);
    private readonly HashSet<string> _missing = new(StringComparer.Ordinal);
    private readonly Action<string> _log;
    private readonly ConcurrentQueue<(PictureRecipe Recipe, float Scale, Drawn Drawn)> _drawn = new();
    private int _libraryVersion = -1;
    private float _scale = 1f;
    private float _queuedScale = -1;
    private int _frames;
    private int _working;

    public PictureTextures(Action<string> log) => _log = log;

    public int Count => _textures.Count;

    /// <summary>True until every picture has been drawn at the current scale and uploaded.</summary>
    public bool Loading => _frames < 2 || Volatile.Read(ref _working) != 0 || !_drawn.IsEmpty
        || PictureLibrary.Version != _libraryVersion || _queuedScale != _scale;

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
    /// after the first frame, when recipes were registered or changed or the window's scale moved a step, starts
    /// drawing them on worker threads.
    /// </summary>
    public void PrepareAll(float windowScale)
    {
        _scale = RasterScale(windowScale);
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < UploadBudget && _drawn.TryDequeue(out var d))
        {
            if (PictureLibrary.TryGet(d.Recipe.Name, out var current) && ReferenceEquals(current, d.Recipe) && !IsCurrent(d.Recipe))
                Store(d.Recipe, d.Drawn, d.Scale);
        }
        if (_frames++ == 0)
            return; // the first frame draws only what it shows
        if (PictureLibrary.Version == _libraryVersion && _queuedScale == _scale)
            return;
        if (Volatile.Read(ref _working) != 0 || !_drawn.IsEmpty)
            return; // one batch at a time, uploaded before the next is looked for
        _libraryVersion = PictureLibrary.Version;
        _queuedScale = _scale;
        var todo = PictureLibrary.All.Where(r => !IsCurrent(r)).ToList();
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

    private bool IsCurrent(PictureRecipe r) =>
        _textures.TryGetValue(r.Name, out var e) && ReferenceEquals(e.Recipe, r) && e.Scale == _scale;

    /// <summary>The picture's texture and recipe, or false for a name without a recipe.</summary>
    public bool TryGet(string name, out Texture2D texture, out PictureRecipe recipe) => TryGet(name, out texture, out recipe, out _);

    /// <summary>The picture's texture, recipe and where its texels are seen, or false for a name without a recipe.</summary>
    public bool TryGet(string name, out Texture2D texture, out PictureRecipe recipe, out PictureCover cover)
    {
        if (PictureLibrary.TryGet(name, out recipe))
        {
            // A texture of another scale serves until its redrawing arrives; a changed recipe is drawn at once.
            if (!_textures.TryGetValue(name, out var e) || !ReferenceEquals(e.Recipe, recipe))
                e = Store(recipe, Draw(recipe, _scale), _scale);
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

    public void Dispose()
    {
        foreach (var e in _textures.Values)
            Raylib.UnloadTexture(e.Texture);
        _textures.Clear();
    }

    /// <summary>Working buffers (16 bytes a pixel) passed from one drawing to the next while pictures load.</summary>
    private static readonly ConcurrentBag<float[]> Scratch = [];

    /// <summary>Lets go of the working buffers once everything is drawn (they are made again if pictures come later).</summary>
    public static void ReleaseBuffers() => Scratch.Clear();

    private readonly record struct Drawn(byte[] Pixels, int Width, int Height, PictureCover Cover);

    /// <summary>The recipe drawn at a scale, with where its texels are seen.</summary>
    private static Drawn Draw(PictureRecipe recipe, float scale)
    {
        var r = ScaledRecipe(recipe, scale);
        var pixels = new byte[r.Width * r.Height * 4];
        Scratch.TryTake(out var scratch);
        scratch = PictureRasterizer.Rasterize(r, pixels, scratch);
        Scratch.Add(scratch);
        PictureRasterizer.BleedEdges(pixels, r.Width, r.Height);
        return new Drawn(pixels, r.Width, r.Height, PictureCover.Of(pixels, r.Width, r.Height));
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
        if (_textures.TryGetValue(recipe.Name, out var old))
            Raylib.UnloadTexture(old.Texture);
        var e = new Entry(recipe, Upload(d.Pixels, d.Width, d.Height), scale, d.Cover);
        _textures[recipe.Name] = e;
        return e;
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
