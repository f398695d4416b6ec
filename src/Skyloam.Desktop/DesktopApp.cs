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

    public static int Run(DesktopOptions o)
    {
        // The host is told the language as a system language code (as a phone would report it); the fonts
        // are chosen by the game's name for it.
        var language = o.Language ?? LanguageFromCode(SystemInfo.LanguageCode());
        var hostOptions = new HostOptions
        {
            Seed = o.Seed ?? Environment.TickCount,
            Language = o.Language is null ? null : CodeOf(o.Language),
            DataDirectory = o.DataDir,
            AdsFail = o.AdsFail,
            Headless = o.Headless,
        };
        using var host = new GameHost(hostOptions);
        OpenSavedGame(o.DataDir);
        SceneCatalog.Register(host.Scenes);
        host.Scenes.Add(DemoScene.Name, DemoScene.Build);
        var scene = ResolveScene(host.Scenes, o.Scene ?? DefaultScene, out var why);
        if (scene < 0)
        {
            Console.Error.WriteLine(why);
            return DesktopCommandLine.UsageError;
        }
        return o.Headless ? RunHeadless(host, scene, o) : RunWindow(host, scene, o, language);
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
    public static string CodeOf(string language) => language switch
    {
        "korea" => "ko",
        "japanese" => "ja",
        "thai" => "th",
        "russian" => "ru",
        "chinese" => "zh",
        _ => "en",
    };

    /// <summary>The game's language name for a system language code; English for the others.</summary>
    public static string LanguageFromCode(string code) =>
        DesktopCommandLine.Languages.TryGetValue(code, out var l) ? l : "english";

    private static int RunHeadless(GameHost host, int scene, DesktopOptions o)
    {
        AudioSystem.Output = new SilentAudioOutput();
        PlatformServices.Reset();
        host.LoadScene(scene);
        var watch = Stopwatch.StartNew();
        long frames = 0;
        while (!host.QuitRequested && (o.Frames is null || frames < o.Frames))
        {
            host.Frame(1f / host.Options.TargetFrameRate);
            frames++;
        }
        Log($"headless: {frames} frames in {watch.Elapsed.TotalMilliseconds:0} ms");
        return 0;
    }

    private static int RunWindow(GameHost host, int scene, DesktopOptions o, string language)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        var (width, height) = o.WindowSize ?? (WindowWidth, WindowHeight);
        Raylib.InitWindow(width, height, "Skyloam");
        if (!Raylib.IsWindowReady())
        {
            Log("no window could be opened (is there a display?); try --headless");
            return 1;
        }
        Raylib.SetWindowMinSize(180, 320);
        Raylib.SetExitKey(KeyboardKey.Null); // Escape is the game's back key, not a way out
        Raylib.SetTargetFPS(host.Options.TargetFrameRate);

        var audio = RaylibAudioOutput.Open(Log);
        AudioSystem.Output = audio;
        var services = new RaylibServices();
        PlatformServices.Clipboard = services;
        PlatformServices.ScreenCapture = services;
        PlatformServices.Opener = new SystemUrlOpener(Log);
        PlatformServices.PictureSaver = new FilePictureSaver(PicturesFolder.Find(), () => DataFolder.Resolve(o.DataDir), Log);

        var text = new TextRenderer(language, o.NoSystemFonts, Log);
        text.Preload(LanguageStrings(language));
        var pictures = new PictureTextures(Log);
        var renderer = new FrameRenderer(pictures, text);
        try
        {
            host.LoadScene(scene);
            pictures.PrepareAll();
            if (o.BenchFrames is { } n)
                return Bench(host, renderer, text, audio, n);
            RunLoop(host, renderer, text, pictures, audio, o);
            return 0;
        }
        finally
        {
            host.Dispose();
            if (audio is IDisposable d)
                d.Dispose();
            AudioSystem.Output = new SilentAudioOutput();
            PlatformServices.Reset();
            pictures.Dispose();
            text.Dispose();
            Raylib.CloseWindow();
        }
    }

    private static void RunLoop(GameHost host, FrameRenderer renderer, TextRenderer text, PictureTextures pictures, IAudioOutput audio, DesktopOptions o)
    {
        long frame = 0;
        var first = true;
        var fps = host.Options.TargetFrameRate;
        while (true)
        {
            if (Raylib.WindowShouldClose())
            {
                host.NotifyWindowClosing();
                host.EndFrame();
                if (o.Screenshot is { } shot)
                {
                    // The frame on screen is gone once shown; draw it once more to keep it.
                    Raylib.BeginDrawing();
                    renderer.Draw(host, Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
                    SaveScreenshot(shot);
                    Raylib.EndDrawing();
                }
                break;
            }
            if (host.Options.TargetFrameRate != fps)
            {
                fps = host.Options.TargetFrameRate;
                Raylib.SetTargetFPS(fps);
            }
            var box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            DesktopInput.Feed(host.Input, box);
            host.Step(first ? 0f : Raylib.GetFrameTime());
            first = false;
            pictures.PrepareAll();

            Raylib.BeginDrawing();
            renderer.Draw(host, box);
            if (o.ShowFps)
                text.DrawLine($"{Raylib.GetFPS()} fps", new Vector2(6, 4), 18, new Raylib_cs.Color(255, 255, 120, 255));
            host.EndFrame();
            frame++;
            var last = host.QuitRequested || (o.Frames is { } max && frame >= max);
            if (last && o.Screenshot is { } file)
                SaveScreenshot(file);
            text.EndFrame();
            audio.Update();
            Raylib.EndDrawing();
            if (last)
                break;
        }
    }

    private static void SaveScreenshot(string file)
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

    /// <summary>
    /// The CPU time of a frame of the game against that of an empty Raylib loop (clear and present), both at
    /// the same window size and frame rate, measured one after the other in this process.
    /// </summary>
    private static int Bench(GameHost host, FrameRenderer renderer, TextRenderer text, IAudioOutput audio, int frames)
    {
        var proc = Process.GetCurrentProcess();
        (double CpuMs, double WallMs) Measure(Action frame)
        {
            proc.Refresh();
            var cpu0 = proc.TotalProcessorTime;
            var wall = Stopwatch.StartNew();
            for (var i = 0; i < frames; i++)
                frame();
            proc.Refresh();
            return ((proc.TotalProcessorTime - cpu0).TotalMilliseconds / frames, wall.Elapsed.TotalMilliseconds / frames);
        }
        void GameFrame()
        {
            var box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            DesktopInput.Feed(host.Input, box);
            host.Step(Raylib.GetFrameTime());
            Raylib.BeginDrawing();
            renderer.Draw(host, box);
            host.EndFrame();
            text.EndFrame();
            audio.Update();
            Raylib.EndDrawing();
        }
        void EmptyFrame()
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
            Raylib.EndDrawing();
        }
        for (var i = 0; i < 25; i++)
            GameFrame(); // warm up: fonts loaded, code jitted
        var empty = Measure(EmptyFrame);
        var game = Measure(GameFrame);
        var stepWatch = new Stopwatch();
        var drawWatch = new Stopwatch();
        Raylib.SetTargetFPS(0);
        var emptyFree = Measure(EmptyFrame);
        var gameFree = Measure(() =>
        {
            var box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            stepWatch.Start();
            host.Step(1f / 50);
            stepWatch.Stop();
            Raylib.BeginDrawing();
            drawWatch.Start();
            renderer.Draw(host, box);
            drawWatch.Stop();
            host.EndFrame();
            Raylib.EndDrawing();
        });
        Raylib.SetTargetFPS(host.Options.TargetFrameRate);
        Console.WriteLine($"window {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}, {frames} frames each");
        Console.WriteLine($"at {host.Options.TargetFrameRate} fps: empty loop {empty.CpuMs:0.00} ms CPU per frame ({1000 / empty.WallMs:0.0} fps), game loop {game.CpuMs:0.00} ms ({1000 / game.WallMs:0.0} fps); ratio {game.CpuMs / Math.Max(empty.CpuMs, 1e-6):0.00}");
        Console.WriteLine($"unpaced:  empty loop {emptyFree.CpuMs:0.00} ms CPU per frame ({1000 / emptyFree.WallMs:0.0} fps), game loop {gameFree.CpuMs:0.00} ms ({1000 / gameFree.WallMs:0.0} fps); ratio {gameFree.CpuMs / Math.Max(emptyFree.CpuMs, 1e-6):0.00}");
        Console.WriteLine($"unpaced game frame, managed side: host step {stepWatch.Elapsed.TotalMilliseconds / frames:0.000} ms, draw calls {drawWatch.Elapsed.TotalMilliseconds / frames:0.000} ms");
        return 0;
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
