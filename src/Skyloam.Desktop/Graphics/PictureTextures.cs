using System.Collections.Concurrent;
using System.Numerics;
using Raylib_cs;
using Skyloam.Platform.Pictures;

namespace Skyloam.Desktop.Graphics;

/// <summary>
/// The textures of the game's pictures: every recipe drawn once (in parallel at start, or when a recipe is
/// registered later and first drawn).
/// A name without a recipe is logged once and draws as a magenta box.
/// </summary>
public sealed unsafe class PictureTextures : IDisposable
{
    private sealed record Entry(PictureRecipe Recipe, Texture2D Texture);

    private readonly Dictionary<string, Entry> _textures = new(StringComparer.Ordinal);
    private readonly HashSet<string> _missing = new(StringComparer.Ordinal);
    private readonly Action<string> _log;
    private int _libraryVersion = -1;

    public PictureTextures(Action<string> log) => _log = log;

    public int Count => _textures.Count;

    private readonly ConcurrentQueue<(PictureRecipe Recipe, byte[] Pixels)> _drawn = new();

    /// <summary>
    /// Called once a frame: uploads the pictures drawn in the background since the last frame, and when
    /// recipes were registered or changed, starts drawing them on worker threads. A picture wanted on
    /// screen before its turn is drawn at once (see <see cref="TryGet"/>), so the first frames never wait
    /// for all of them.
    /// </summary>
    public void PrepareAll()
    {
        while (_drawn.TryDequeue(out var d))
            if (PictureLibrary.TryGet(d.Recipe.Name, out var current) && ReferenceEquals(current, d.Recipe) && !IsCurrent(d.Recipe))
                Store(d.Recipe, d.Pixels);
        if (PictureLibrary.Version == _libraryVersion)
            return;
        _libraryVersion = PictureLibrary.Version;
        var todo = PictureLibrary.All.Where(r => !IsCurrent(r)).ToList();
        if (todo.Count == 0)
            return;
        var log = _log;
        Task.Run(() =>
        {
            var watch = System.Diagnostics.Stopwatch.StartNew();
            Parallel.ForEach(todo, r => _drawn.Enqueue((r, Draw(r))));
            log($"pictures: {todo.Count} drawn in the background in {watch.ElapsedMilliseconds} ms");
        });
    }

    private bool IsCurrent(PictureRecipe r) => _textures.TryGetValue(r.Name, out var e) && ReferenceEquals(e.Recipe, r);

    /// <summary>The picture's texture and recipe, or false for a name without a recipe.</summary>
    public bool TryGet(string name, out Texture2D texture, out PictureRecipe recipe)
    {
        if (PictureLibrary.TryGet(name, out recipe))
        {
            if (!_textures.TryGetValue(name, out var e) || !ReferenceEquals(e.Recipe, recipe))
                e = Store(recipe, Draw(recipe));
            texture = e.Texture;
            return true;
        }
        if (_missing.Add(name ?? ""))
            _log($"pictures: no recipe for '{name}'; it draws as a magenta box");
        texture = default;
        return false;
    }

    public void Dispose()
    {
        foreach (var e in _textures.Values)
            Raylib.UnloadTexture(e.Texture);
        _textures.Clear();
    }

    private static byte[] Draw(PictureRecipe recipe)
    {
        var pixels = PictureRasterizer.Rasterize(recipe);
        PictureRasterizer.BleedEdges(pixels, recipe.Width, recipe.Height);
        return pixels;
    }

    private Entry Store(PictureRecipe recipe, byte[] pixels)
    {
        if (_textures.TryGetValue(recipe.Name, out var old))
            Raylib.UnloadTexture(old.Texture);
        var e = new Entry(recipe, Upload(pixels, recipe.Width, recipe.Height, mipmaps: true));
        _textures[recipe.Name] = e;
        return e;
    }

    private static Texture2D Upload(byte[] pixels, int w, int h, bool mipmaps)
    {
        fixed (byte* p = pixels)
        {
            var image = new Image { Data = p, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var t = Raylib.LoadTextureFromImage(image);
            if (mipmaps)
            {
                Raylib.GenTextureMipmaps(ref t);
                Raylib.SetTextureFilter(t, TextureFilter.Trilinear);
            }
            else
            {
                Raylib.SetTextureFilter(t, TextureFilter.Bilinear);
            }
            return t;
        }
    }
}
