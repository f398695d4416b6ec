using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Skyloam.Desktop.Graphics;

namespace Skyloam.Desktop;

/// <summary>
/// The window's bench (--bench-loop): the game's frame against an empty Raylib loop, and the empty loop itself as a
/// plain program (--bench-plain), for docs/benchmarks.md.
/// </summary>
public static class WindowBench
{
    /// <summary>
    /// The CPU time of a frame of the game against that of an empty Raylib loop (clear and present), both at the same
    /// window size and frame rate: the empty loop as a plain program runs it, in a process of its own started with the
    /// environment this one was given, and in this process after the game's own settings (the software renderer's
    /// threads), one after the other.
    /// </summary>
    public static int Run(WindowLoop loop, int frames)
    {
        var proc = Process.GetCurrentProcess();
        (double CpuMs, double WallMs, double MainMs) Measure(Action frame)
        {
            proc.Refresh();
            var cpu0 = proc.TotalProcessorTime;
            var main0 = ThreadCpuNs();
            var wall = Stopwatch.StartNew();
            for (var i = 0; i < frames; i++)
                frame();
            proc.Refresh();
            var main = main0 < 0 ? double.NaN : (ThreadCpuNs() - main0) / 1e6 / frames;
            return ((proc.TotalProcessorTime - cpu0).TotalMilliseconds / frames, wall.Elapsed.TotalMilliseconds / frames, main);
        }
        // The calling thread's time on the CPU in nanoseconds, where the system tells it (Linux); the rest of the
        // process's time is the renderer's own threads (a software renderer's) and the runtime's.
        static long ThreadCpuNs()
        {
            try
            {
                return long.Parse(File.ReadAllText("/proc/thread-self/schedstat").Split(' ')[0], CultureInfo.InvariantCulture);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
            {
                return -1;
            }
        }
        var fps = loop.Host.Options.TargetFrameRate;
        // Warm up: the pictures and letters drawn in the background (which would be counted as the loop's), code jitted.
        for (var i = 0; i < 100 || (!loop.Loaded && i < 100 * fps); i++)
            loop.Frame(new FrameStep());
        // The empty loop is a plain Raylib one: Raylib's pacing, the depth buffer cleared with the colours.
        void Plain(int rate)
        {
            Rlgl.EnableDepthMask();
            Raylib.SetTargetFPS(rate);
        }
        void Game(bool paced)
        {
            Raylib.SetTargetFPS(0);
            loop.Paced = paced;
        }
        Plain(fps);
        var empty = Measure(EmptyFrame);
        Game(paced: true);
        var game = Measure(() => loop.Frame(new FrameStep()));
        Plain(0);
        var emptyFree = Measure(EmptyFrame);
        var stats = new FrameStats();
        Game(paced: false);
        var gameFree = Measure(() => loop.Frame(new FrameStep { FixedDelta = 1f / fps, Stats = stats }));
        loop.Paced = true;
        var (width, height) = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var (plain, plainFree) = PlainLoop(frames, width, height) ?? (empty.CpuMs, emptyFree.CpuMs);
        Console.WriteLine($"window {width}x{height}, {frames} frames each");
        Console.WriteLine($"at {fps} fps: empty loop {plain:0.00} ms CPU per frame (a plain program), game loop {game.CpuMs:0.00} ms ({1000 / game.WallMs:0.0} fps, its own thread {game.MainMs:0.00} ms); ratio {game.CpuMs / Math.Max(plain, 1e-6):0.00}");
        Console.WriteLine($"unpaced:  empty loop {plainFree:0.00} ms CPU per frame (a plain program), game loop {gameFree.CpuMs:0.00} ms ({1000 / gameFree.WallMs:0.0} fps, its own thread {gameFree.MainMs:0.00} ms); ratio {gameFree.CpuMs / Math.Max(plainFree, 1e-6):0.00}");
        Console.WriteLine($"the empty loop in this process{(SoftwareRenderer.Chosen is { } threads ? $" (the renderer given {threads} threads of {Environment.ProcessorCount} cores)" : "")}: at {fps} fps {empty.CpuMs:0.00} ms ({1000 / empty.WallMs:0.0} fps, its own thread {empty.MainMs:0.00} ms), ratio {game.CpuMs / Math.Max(empty.CpuMs, 1e-6):0.00}; unpaced {emptyFree.CpuMs:0.00} ms ({1000 / emptyFree.WallMs:0.0} fps), ratio {gameFree.CpuMs / Math.Max(emptyFree.CpuMs, 1e-6):0.00}");
        var (sprites, culled, quads, switches, fills) = loop.Renderer.LastFrame;
        Console.WriteLine($"last frame: {sprites} world sprites drawn, {culled} off screen left out; {quads} quads (text aside), {switches} texture changes, {fills} changes between filling from textures and from colours");
        Console.WriteLine($"unpaced game frame, managed side: host step {stats.Step.Elapsed.TotalMilliseconds / frames:0.000} ms, draw calls {stats.Draw.Elapsed.TotalMilliseconds / frames:0.000} ms");
        return 0;
    }

    /// <summary>
    /// The empty loop's CPU a frame, paced and unpaced, in a process of its own (this program with --bench-plain)
    /// started with the environment this one was given; null when it could not be run.
    /// </summary>
    private static (double Paced, double Unpaced)? PlainLoop(int frames, int width, int height)
    {
        var self = Environment.ProcessPath;
        if (self is null)
            return null;
        var psi = new ProcessStartInfo(self) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(self) == "dotnet" && Environment.GetCommandLineArgs() is [var dll, ..] && dll.EndsWith(".dll", StringComparison.OrdinalIgnoreCase))
            psi.ArgumentList.Add(dll);
        foreach (var a in new[] { "--bench-plain", frames.ToString(CultureInfo.InvariantCulture), "--size", $"{width}x{height}" })
            psi.ArgumentList.Add(a);
        if (SoftwareRenderer.Chosen is not null)
            psi.Environment.Remove(SoftwareRenderer.ThreadsVariable);
        using var p = Process.Start(psi);
        if (p is null)
            return null;
        var err = p.StandardError.ReadToEndAsync();
        var said = p.StandardOutput.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            p.Kill(entireProcessTree: true);
            DesktopApp.Log("bench: the plain loop did not finish in two minutes; the empty loop of this process stands in");
            return null;
        }
        var output = said.Result;
        // The window library may say things of its own on the same output: the figures are on their own line.
        var line = output.Split('\n').FirstOrDefault(l => l.StartsWith("plain ", StringComparison.Ordinal)) ?? "";
        var parts = line.Trim().Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (p.ExitCode != 0 || parts is not ["plain", var paced, var unpaced]
            || !double.TryParse(paced, CultureInfo.InvariantCulture, out var a1) || !double.TryParse(unpaced, CultureInfo.InvariantCulture, out var a2))
        {
            DesktopApp.Log($"bench: the plain loop did not run ({err.Result.Trim()}); the empty loop of this process stands in");
            return null;
        }
        return (a1, a2);
    }

    /// <summary>
    /// A plain Raylib loop (clear and present, Raylib's pacing) in a window of the given size: prints its CPU a frame
    /// at the game's rate and unpaced, as "plain PACED UNPACED".
    /// </summary>
    public static int Plain(int frames, (int Width, int Height) size, int fps)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(size.Width, size.Height, "Skyloam bench");
        if (!Raylib.IsWindowReady())
            return 1;
        var proc = Process.GetCurrentProcess();
        double Measure(int rate)
        {
            Raylib.SetTargetFPS(rate);
            for (var i = 0; i < 60; i++)
                EmptyFrame();
            proc.Refresh();
            var cpu0 = proc.TotalProcessorTime;
            for (var i = 0; i < frames; i++)
                EmptyFrame();
            proc.Refresh();
            return (proc.TotalProcessorTime - cpu0).TotalMilliseconds / frames;
        }
        var paced = Measure(fps);
        var unpaced = Measure(0);
        Raylib.CloseWindow();
        Console.WriteLine(FormattableString.Invariant($"plain {paced:0.000} {unpaced:0.000}"));
        return 0;
    }

    /// <summary>A frame of the empty loop: a clear and a present.</summary>
    private static void EmptyFrame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(0, 0, 0, 255));
        Raylib.EndDrawing();
    }
}
