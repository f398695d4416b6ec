using System.Diagnostics;
using Skyloam.Desktop.Graphics;
using Skyloam.Platform;

namespace Skyloam.Desktop;

/// <summary>
/// The part of the start that needs no window, done on worker threads while the main thread reads the command line
/// and opens the window: the game's content (strings and sounds first, then the picture recipes), then the first
/// scene built and the pictures of its first frame drawn. The main thread waits for each piece only where it needs it,
/// and a fault on a worker is thrown again there.
/// </summary>
public sealed class StartupWork
{
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly Task _sounds;
    private readonly Task _content;
    private Task? _scene;
    private double _soundsMs, _contentMs, _sceneMs, _picturesMs;
    private int _predrawn;

    private StartupWork()
    {
        _sounds = Task.Run(() =>
        {
            SceneCatalog.RegisterTextAndSounds();
            _soundsMs = _clock.Elapsed.TotalMilliseconds;
        });
        _content = _sounds.ContinueWith(t =>
        {
            t.GetAwaiter().GetResult();
            SceneCatalog.RegisterPictures();
            _contentMs = _clock.Elapsed.TotalMilliseconds;
        }, CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
    }

    /// <summary>Starts making the content now.</summary>
    public static StartupWork Begin() => new();

    /// <summary>Waits for the strings and the sounds.</summary>
    public void WaitForSounds() => _sounds.GetAwaiter().GetResult();

    /// <summary>Waits for all the content: strings, sounds and pictures.</summary>
    public void WaitForContent() => _content.GetAwaiter().GetResult();

    /// <summary>
    /// Builds the scene on a worker once the content is there, then draws the pictures its first frame shows at the
    /// scale the window is expected to have. Nothing else may touch the host until <see cref="WaitForScene"/>.
    /// </summary>
    public void BuildScene(GameHost host, int scene, PictureTextures pictures, float windowScale)
    {
        _scene = _content.ContinueWith(t =>
        {
            t.GetAwaiter().GetResult();
            var at = _clock.Elapsed.TotalMilliseconds;
            host.LoadScene(scene);
            var built = _clock.Elapsed.TotalMilliseconds;
            _sceneMs = built - at;
            var names = new HashSet<string>(StringComparer.Ordinal);
            FrameRenderer.PicturesInView(host, names);
            _predrawn = pictures.Predraw(names, windowScale);
            _picturesMs = _clock.Elapsed.TotalMilliseconds - built;
        }, CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
    }

    /// <summary>Waits for the scene started by <see cref="BuildScene"/> (at once when none was).</summary>
    public void WaitForScene() => _scene?.GetAwaiter().GetResult();

    /// <summary>Waits for whatever is still running, without throwing (before the host is let go on a way out).</summary>
    public void Settle()
    {
        try
        {
            (_scene ?? _content).Wait();
        }
        catch (AggregateException)
        {
        }
    }

    /// <summary>How many pictures were drawn for the first frame before the window was there.</summary>
    public int PicturesDrawnAhead => _predrawn;

    /// <summary>What the workers did and when, for --timings.</summary>
    public override string ToString() =>
        $"strings and sounds ready {_soundsMs:0} ms and the pictures' recipes {_contentMs:0} ms after Main began; " +
        $"the scene built in {_sceneMs:0} ms, then the {_predrawn} pictures of its first frame drawn in {_picturesMs:0} ms";
}
