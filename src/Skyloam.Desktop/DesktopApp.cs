using System.Diagnostics;
using System.Numerics;
using System.Xml.Linq;
using Raylib_cs;
using Skyloam.Desktop.Graphics;
using Skyloam.Desktop.Services;
using Skyloam.Desktop.Sound;
using Skyloam.Desktop.Text;
using Skyloam.Platform;
using Skyloam.Platform.Audio;
using Skyloam.Platform.Services;
using Skyloam.Platform.Storage;

namespace Skyloam.Desktop;

/// <summary>Runs the game: in a window with sound, or headless.</summary>
public static class DesktopApp
{
    public const int WindowWidth = 450;
    public const int WindowHeight = 800;

    /// <summary>The scene the game starts in when --scene does not say.</summary>
    public const string DefaultScene = "title";

    public static void Log(string line) => Console.Error.WriteLine("skyloam: " + line);

    /// <summary>Runs the game; the content is made by the given start's workers (begun here when none is given).</summary>
    public static int Run(DesktopOptions o, StartupWork? work = null)
    {
        work ??= StartupWork.Begin();
        // The host is told the language as a system language code (as a phone would report it); the fonts
        // are chosen by the game's name for it.
        var language = o.Language ?? LanguageFromCode(SystemInfo.LanguageCode());
        if (!o.Headless && !o.NoSystemFonts)
            FontLocator.Prefetch(language);
        var hostOptions = new HostOptions
        {
            Seed = o.Seed ?? Environment.TickCount,
            Language = o.Language is null ? null : CodeOf(o.Language),
            DataDirectory = o.DataDir,
            AdsFail = o.AdsFail,
            Headless = o.Headless,
        };
        if (o.ExportSave is not null || o.ImportSave is not null)
        {
            work.WaitForContent();
            using var files = new GameHost(hostOptions);
            OpenSavedGame(o.DataDir);
            try
            {
                return DesktopComforts.SaveCommand(o.ExportSave, o.ImportSave, Console.Out, Console.Error);
            }
            finally
            {
                _savedGame?.Dispose();
                _savedGame = null;
            }
        }
        if (!o.Headless && NoDisplayReason(Environment.GetEnvironmentVariable) is { } noDisplay)
        {
            Console.Error.WriteLine(noDisplay);
            return 1;
        }
        if (o.BenchPlainFrames is { } plain)
        {
            // Nothing of the game runs while the plain loop is timed: the content's workers finish first.
            work.WaitForContent();
            return WindowBench.Plain(plain, o.WindowSize ?? (WindowWidth, WindowHeight), new HostOptions().TargetFrameRate);
        }
        using var host = new GameHost(hostOptions);
        OpenSavedGame(o.DataDir);
        SceneCatalog.RegisterScenes(host.Scenes);
        host.Scenes.Add(DemoScene.Name, DemoScene.Build);
        LookScenes.Register(host.Scenes);
        var scene = ResolveScene(host.Scenes, o.Scene ?? DefaultScene, out var why);
        if (scene < 0)
        {
            Console.Error.WriteLine(why);
            return DesktopCommandLine.UsageError;
        }
        if (o.Headless)
        {
            work.WaitForContent();
            return RunHeadless(host, scene, o);
        }
        return RunWindow(host, scene, o, language, work);
    }

    /// <summary>
    /// Puts the saved game's file store in (after the host is made, which starts with an empty one), holding the data
    /// folder's lock for the rest of the run. A damaged file is kept as it is; a folder that cannot take the save (or
    /// that another copy of the game holds) leaves a store that says so. The title screen tells the player either way.
    /// </summary>
    private static void OpenSavedGame(string? dataDir)
    {
        _savedGame?.Dispose();
        _savedGame = SavedGameStore.Open(dataDir, Log);
        PlayerPrefs.Store = _savedGame.Store;
    }

    private static SavedGameStore? _savedGame;

    /// <summary>The scene's index from an index or a name; -1 with a message when there is no such scene.</summary>
    public static int ResolveScene(SceneList scenes, string scene, out string message)
    {
        message = "";
        if (int.TryParse(scene, out var index))
        {
            if (index >= 0 && index < scenes.Count)
                return index;
        }
        else
        {
            var i = scenes.IndexOf(scene);
            if (i >= 0)
                return i;
        }
        var names = string.Join(", ", Enumerable.Range(0, scenes.Count).Select(i => $"{i} {scenes[i].Name}"));
        message = $"There is no scene '{scene}' for --scene. The scenes are: {names}.";
        return -1;
    }

    /// <summary>The system language code of one of the game's languages.</summary>
    public static string CodeOf(string language) => LanguageTable.CodeOf(language);

    /// <summary>The game's language name for a system language code; English for the others.</summary>
    public static string LanguageFromCode(string code) => Lang.LanguageFor(code);

    /// <summary>
    /// Why no window can be opened here, or null when a display is there to open one on. On Linux a window needs
    /// an X or Wayland display; the window library would otherwise fail deep inside and take the process with it.
    /// </summary>
    public static string? NoDisplayReason(Func<string, string?> env)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return null;
        if (!string.IsNullOrEmpty(env("DISPLAY")) || !string.IsNullOrEmpty(env("WAYLAND_DISPLAY")))
            return null;
        return NoDisplayMessage("no display was found (neither DISPLAY nor WAYLAND_DISPLAY is set)");
    }

    private static string NoDisplayMessage(string what) =>
        $"skyloam: {what}, so the game cannot open its window.\n" +
        "  To play, start it from a desktop session.\n" +
        "  To run the game without a window: add --headless (with --frames N to stop after N frames).\n" +
        "  To draw frames without a screen, run it under Xvfb, e.g.: xvfb-run -a dotnet run --project src/Skyloam.Desktop -- --frames 300 --screenshot shot.png";

    private static int RunHeadless(GameHost host, int scene, DesktopOptions o)
    {
        AudioSystem.Output = new SilentAudioOutput();
        PlatformServices.Reset();
        host.LoadScene(scene);
        var stop = 0;
        void Stop() => Interlocked.Exchange(ref stop, 1);
        ConsoleCancelEventHandler onCancel = (_, e) =>
        {
            e.Cancel = true; // end between two frames, and save as closing the window does
            Stop();
        };
        Console.CancelKeyPress += onCancel;
        using var term = System.Runtime.InteropServices.PosixSignalRegistration.Create(System.Runtime.InteropServices.PosixSignal.SIGTERM, c =>
        {
            c.Cancel = true;
            Stop();
        });
        if (o.Frames is null)
            Log($"headless: running the '{host.Scenes[scene].Name}' scene without a window or sound, in real time, until Ctrl-C (--frames N stops after N frames)");
        var watch = Stopwatch.StartNew();
        long frames = 0;
        var dt = 1f / host.Options.TargetFrameRate;
        try
        {
            while (!host.QuitRequested && (o.Frames is null || frames < o.Frames) && Volatile.Read(ref stop) == 0)
            {
                host.Frame(dt);
                frames++;
                // Without a frame count the game runs as a player would live it; with one, as fast as it can.
                if (o.Frames is null)
                {
                    var ahead = frames * dt * 1000 - watch.Elapsed.TotalMilliseconds;
                    if (ahead > 1)
                        Thread.Sleep((int)ahead);
                }
            }
            if (Volatile.Read(ref stop) != 0)
            {
                Log("headless: stopping; the game is saved as when its window is closed");
                host.NotifyWindowClosing();
                host.EndFrame();
            }
        }
        finally
        {
            Console.CancelKeyPress -= onCancel;
        }
        Log($"headless: {frames} frames in {watch.Elapsed.TotalMilliseconds:0} ms");
        return 0;
    }

    private static int RunWindow(GameHost host, int scene, DesktopOptions o, string language, StartupWork work)
    {
        var timings = new StartupTimings();
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
            && Input.X11ButtonSource.DisplayOpensWithin(TimeSpan.FromSeconds(5)) == false)
        {
            // The window library would fail to open it and end the process without a word of its own.
            Console.Error.WriteLine(NoDisplayMessage($"the display '{Environment.GetEnvironmentVariable("DISPLAY")}' could not be opened"));
            return 1;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        NativeHeap.KeepFreedTop();
        SoftwareRenderer.LimitThreads();
        // The language's face is read and its Latin letters drawn on a worker too; the atlas is sent once the window is open.
        var fonts = Task.Run(() => TextRenderer.BeforeWindow(language, o.NoSystemFonts, Log));

        // Sound first (it needs no window), so that the scene is built, on a worker while the window opens, with
        // the audio and the services it will have.
        work.WaitForSounds();
        var audio = RaylibAudioOutput.Open(Log);
        AudioSystem.Output = audio;
        var services = new RaylibServices();
        PlatformServices.Clipboard = services;
        PlatformServices.ScreenCapture = services;
        PlatformServices.Opener = new SystemUrlOpener(Log);
        PlatformServices.PictureSaver = new FilePictureSaver(PicturesFolder.Find(), () => DataFolder.Resolve(o.DataDir), Log);
        timings.Mark("sound");

        var place = o.WindowSize is null ? DesktopComforts.LoadPlace(o.DataDir) : null;
        var (width, height) = o.WindowSize ?? (place is { } kept ? (kept.W, kept.H) : (WindowWidth, WindowHeight));
        var pictures = new PictureTextures(Log);
        TextRenderer? text = null;
        var windowOpen = false;
        work.BuildScene(host, scene, pictures, Letterbox.Fit(width, height).Scale);
        // The language's strings, whose letters are drawn in the background once the title is on screen.
        var strings = Task.Run(() => LanguageStrings(language));
        try
        {
            Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
            Raylib.InitWindow(width, height, "Skyloam");
            windowOpen = Raylib.IsWindowReady();
            if (windowOpen && place is { } at)
                Raylib.SetWindowPosition(at.X, at.Y);
            if (!windowOpen)
            {
                Console.Error.WriteLine(NoDisplayMessage("the window library could not open a window on this display"));
                return 1;
            }
            Raylib.SetWindowMinSize(180, 320);
            Raylib.SetExitKey(KeyboardKey.Null); // Escape is the game's back key, not a way out
            // The frame loop keeps its own rate (FramePacer); Raylib's would spin on the clock.
            Raylib.SetTargetFPS(0);
            timings.Mark("window");

            text = fonts.GetAwaiter().GetResult();
            text.Upload();
            timings.Mark("fonts (read on a worker)");
            var renderer = new FrameRenderer(pictures, text);
            using var input = DesktopInput.ForWindow(Log);
            work.WaitForScene();
            timings.Mark("scene (built on a worker)");
            var loop = new WindowLoop(host, renderer, text, pictures, audio, input, o.ShowFps);
            if (o.BenchFrames is { } n)
                return WindowBench.Run(loop, n);
            loop.Run(o.Frames, o.Screenshot, o.FixedStep, first =>
            {
                // The title is on screen: the rest of the language's letters and the other pictures load now.
                timings.Mark("first frame");
                if (o.Timings)
                {
                    Console.Error.WriteLine("skyloam: start-up " + timings);
                    Console.Error.WriteLine("skyloam: start-up on workers: " + work);
                }
                text.Preload(strings.GetAwaiter().GetResult());
            });
            return 0;
        }
        finally
        {
            work.Settle(); // a way out before the scene was built waits for its worker
            try
            {
                text ??= fonts.GetAwaiter().GetResult();
            }
            catch (Exception e)
            {
                Log($"fonts: {e.Message}");
            }
            if (windowOpen)
                DesktopComforts.SavePlace(o.DataDir, Log);
            host.Dispose();
            if (audio is IDisposable d)
                d.Dispose();
            AudioSystem.Output = new SilentAudioOutput();
            PlatformServices.Reset();
            if (windowOpen)
            {
                pictures.Dispose();
                text?.Dispose();
                Raylib.CloseWindow();
            }
        }
    }

    public static void SaveScreenshot(string file)
    {
        var image = new RaylibServices().Capture();
        if (image is null)
        {
            Log("screenshot: the frame could not be read");
            return;
        }
        File.WriteAllBytes(file, PngCodec.Encode(image));
        Log($"screenshot: {image.Width}x{image.Height} written to {file}");
    }

    /// <summary>Every string of the language in the game's text resource, so their letters load at start.</summary>
    private static IEnumerable<string> LanguageStrings(string language)
    {
        var xml = TextResources.Load("lang");
        if (string.IsNullOrEmpty(xml))
            return [];
        try
        {
            var doc = XDocument.Parse(xml);
            var el = doc.Root?.Element(language);
            if (el is null)
                return [];
            return el.DescendantNodes().OfType<XText>().Select(t => t.Value)
                .Concat(el.Descendants().SelectMany(e => e.Attributes()).Select(a => a.Value)).ToList();
        }
        catch (System.Xml.XmlException e)
        {
            Log($"fonts: the text resource could not be read ({e.Message}); letters load as they appear");
            return [];
        }
    }
}
