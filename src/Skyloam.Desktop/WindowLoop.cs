using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Skyloam.Desktop.Graphics;
using Skyloam.Desktop.Text;
using Skyloam.Platform;
using Skyloam.Platform.Audio;

namespace Skyloam.Desktop;

/// <summary>How one frame of the window runs: from the wall clock with the player's input (the default), or at a fixed step.</summary>
public readonly record struct FrameStep
{
    /// <summary>Step the game this many seconds instead of the time the last frame took.</summary>
    public float? FixedDelta { get; init; }

    /// <summary>Where to add the time spent stepping the game and issuing the draw calls, when measuring.</summary>
    public FrameStats? Stats { get; init; }
}

/// <summary>Time spent in the managed parts of frames.</summary>
public sealed class FrameStats
{
    public Stopwatch Step { get; } = new();
    public Stopwatch Draw { get; } = new();
}

/// <summary>The window's frame loop: input, the game's step, drawing, sound, and what the command line asked for at the end.</summary>
public sealed class WindowLoop(GameHost host, FrameRenderer renderer, TextRenderer text, PictureTextures pictures, IAudioOutput audio, DesktopInput input, bool showFps)
{
    private bool _first = true;
    /// <summary>Set at the start and with each new scene: once its pictures are loaded, the heaps are given back.</summary>
    private bool _compactWhenLoaded = true;
    private Scene _scene = new("", -2);
    private readonly HashSet<string> _sceneNames = new(StringComparer.Ordinal);
    private readonly HashSet<string> _inView = new(StringComparer.Ordinal);
    private readonly NativeHeap.TrimSchedule _trims = new();

    /// <summary>How long a picture may go undrawn before its texture is let go: about a minute at 50 frames a second.</summary>
    private const int UnseenFrames = 3000;

    /// <summary>Frames between two looks at the pictures the scene's objects name (objects come and go).</summary>
    private const int SceneLookFrames = 100;
    private readonly FramePacer _pacer = new();

    /// <summary>False to draw frames as fast as they come (for measuring); the game's frame rate otherwise.</summary>
    public bool Paced { get; set; } = true;

    public GameHost Host => host;

    public FrameRenderer Renderer => renderer;

    /// <summary>True once every picture and letter has been drawn and uploaded (the background work is over).</summary>
    public bool Loaded => !_compactWhenLoaded;

    /// <summary>
    /// Runs until the window is closed, the game quits, or the given number of frames has been drawn; with a fixed
    /// step, every frame steps the game that much and the player's input is not read.
    /// </summary>
    public void Run(int? frames, string? screenshot, float? fixedStep, Action<bool> afterFirstFrame)
    {
        long frame = 0;
        while (true)
        {
            if (Raylib.WindowShouldClose())
            {
                host.NotifyWindowClosing();
                host.EndFrame();
                if (screenshot is not null)
                {
                    // The frame on screen is gone once shown; draw it once more to keep it.
                    Raylib.BeginDrawing();
                    renderer.Draw(host, Box());
                    DesktopApp.SaveScreenshot(screenshot);
                    Raylib.EndDrawing();
                }
                break;
            }
            frame++;
            var last = host.QuitRequested || (frames is { } max && frame >= max);
            Frame(new FrameStep { FixedDelta = fixedStep }, last ? screenshot : null);
            if (frame == 1)
                afterFirstFrame(true);
            if (last)
                break;
        }
    }

    /// <summary>One frame, drawn and shown; with a file, the frame is written to it before it is shown.</summary>
    public void Frame(FrameStep step, string? screenshot = null)
    {
        var box = Box();
        if (step.FixedDelta is null)
        {
            DesktopComforts.Frame();
            input.Feed(host.Input, box);
        }
        step.Stats?.Step.Start();
        host.Step(step.FixedDelta ?? (_first ? 0f : Raylib.GetFrameTime()));
        step.Stats?.Step.Stop();
        _first = false;
        var newScene = host.ActiveScene != _scene;
        if (newScene || host.FrameCount % SceneLookFrames == 0)
        {
            _scene = host.ActiveScene;
            _sceneNames.Clear();
            FrameRenderer.PicturesOfScene(host, _sceneNames);
            pictures.Want(_sceneNames, newScene);
            _compactWhenLoaded |= newScene;
        }
        pictures.PrepareAll(box.Scale);
        if (pictures.Loading)
        {
            // While a scene's pictures load, those this frame shows are drawn together rather than one by one.
            _inView.Clear();
            FrameRenderer.PicturesInView(host, _inView);
            pictures.DrawMissing(_inView);
        }

        Raylib.BeginDrawing();
        step.Stats?.Draw.Start();
        renderer.Draw(host, box);
        step.Stats?.Draw.Stop();
        if (showFps)
            text.DrawLine($"{Raylib.GetFPS()} fps", new Vector2(6, 4), 18, new Raylib_cs.Color(255, 255, 120, 255));
        host.EndFrame();
        if (screenshot is not null)
            DesktopApp.SaveScreenshot(screenshot);
        text.EndFrame();
        audio.Update();
        Raylib.EndDrawing();
        if (_compactWhenLoaded && !pictures.Loading && !text.Loading)
        {
            // Loading passed many megabytes through both heaps; give back what they no longer use, once a scene.
            _compactWhenLoaded = false;
            PictureTextures.ReleaseBuffers();
            System.Runtime.GCSettings.LargeObjectHeapCompactionMode = System.Runtime.GCLargeObjectHeapCompactionMode.CompactOnce;
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            NativeHeap.Trim();
            _trims.Loaded();
        }
        else if (_trims.Due())
        {
            // The pictures of windows not opened for a minute go (drawn again when one opens), and with them what the
            // renderer freed since, once it has settled.
            pictures.LetGoUnseen(UnseenFrames);
            NativeHeap.Trim();
            // And the code it built its drawing code with, on a worker: reading the memory map takes some milliseconds.
            Task.Run(NativeHeap.ReleaseCompilerCode);
        }
        // Last, so that the heaps' upkeep above takes its time out of the wait.
        _pacer.Wait(Paced ? host.Options.TargetFrameRate : 0);
    }

    private static Letterbox Box() => Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
}
