/*
 * Starts the built desktop program as a child process and judges it by its exit code, its output
 * and the screenshot it saves. Both tests go through Run, which gathers all three. The drawing
 * test then compares two screenshots of one scene, with and without system fonts, to tell real
 * letters from placeholder boxes. xUnit makes a new instance per test, so each test has its own
 * temporary folder until Dispose deletes it.
 */
using System.Diagnostics;
using System.Numerics;
using Skyloam.Desktop;
using Skyloam.Platform.Services;

namespace Skyloam.Tests.Desktop;

/// <summary>Runs the real executable in a window and looks at what it drew.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "skyloam-window-" + Guid.NewGuid().ToString("N"));

    public WindowTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// Shot is null when the child wrote no screenshot; the exit code is left for the caller to
    /// check.
    /// </summary>
    private (int Code, string Err, RgbaImage? Shot) Run(string name, params string[] args)
    {
        var shot = Path.Combine(_dir, name + ".png");
        var psi = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Skyloam.Desktop.dll"));
        foreach (var a in args.Concat(["--screenshot", shot, "--data-dir", Path.Combine(_dir, "data")]))
            psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        // Both pipes are drained while the child runs: once a pipe filled up, the child would
        // block on writing and never exit.
        var err = p.StandardError.ReadToEndAsync();
        var output = p.StandardOutput.ReadToEndAsync();
        if (!p.WaitForExit(120_000))
        {
            // Assert.Fail throws, so the child is killed first or it would outlive the test.
            p.Kill(entireProcessTree: true);
            Assert.Fail("the game did not finish its frames in two minutes");
        }
        // Everything the game said goes with the result, so a failure shows its exit code and its log.
        return (p.ExitCode, $"exit code {p.ExitCode}\n{err.Result}\n{output.Result}", File.Exists(shot) ? PngCodec.Decode(File.ReadAllBytes(shot)) : null);
    }

    [WindowFact]
    public void The_game_draws_its_frames_and_every_script_in_its_window()
    {
        var (code, err, shot) = Run("drawn", "--scene", DemoScene.Name, "--frames", "200", "--lang", "english");
        Assert.True(code == 0, err);
        Assert.NotNull(shot);
        Assert.Equal((DesktopApp.WindowWidth, DesktopApp.WindowHeight), (shot.Width, shot.Height));
        var colours = new HashSet<int>();
        // Four bytes a pixel; the fourth is left out, so 255, 128, 0 counts as 0xFF8000 whatever
        // its alpha.
        for (var i = 0; i < shot.Pixels.Length; i += 4)
            colours.Add(shot.Pixels[i] << 16 | shot.Pixels[i + 1] << 8 | shot.Pixels[i + 2]);
        Assert.True(colours.Count > 200, $"only {colours.Count} colours: not a drawn frame");

        // The same scene where no font is found: every letter is a hollow box, and the log says what to install.
        var (code2, err2, boxes) = Run("boxes", "--scene", DemoScene.Name, "--frames", "20", "--lang", "english", "--no-system-fonts");
        Assert.True(code2 == 0, err2);
        Assert.Contains("install fonts-noto-cjk", err2);
        Assert.Contains("install fonts-noto-core", err2);
        Assert.NotNull(boxes);

        var box = Letterbox.Fit(shot.Width, shot.Height);
        foreach (var language in new[] { "korea", "japanese", "thai", "chinese" })
        {
            var i = DemoScene.Greetings.Select(g => g.Language).ToList().IndexOf(language);
            var r = DemoScene.GreetingRect(i);
            // The greeting's rectangle is mapped to window pixels, which are also the screenshot's
            // pixels, as the size check above ensures.
            var from = box.ToWindow(new Vector2(r.x, r.y));
            var to = box.ToWindow(new Vector2(r.xMax, r.yMax));
            int ink = 0, differ = 0, all = 0;
            for (var y = (int)from.Y; y < (int)to.Y; y++)
            {
                for (var x = (int)from.X; x < (int)to.X; x++)
                {
                    var a = Bright(shot, x, y);
                    var b = Bright(boxes, x, y);
                    all++;
                    ink += a ? 1 : 0;
                    differ += a != b ? 1 : 0;
                }
            }
            Assert.True(ink > all * 0.03, $"{language}: the line has almost no ink ({ink} of {all})");
            // Hollow boxes have ink too, so the ink check alone would pass them; in a 400x40 area
            // more than 480 pixels must differ.
            Assert.True(differ > all * 0.03, $"{language}: the line looks like missing-glyph boxes ({differ} of {all} differ)");
        }
    }

    [WindowFact]
    public void The_bench_times_its_empty_loop_as_a_plain_program_in_a_window_of_its_own()
    {
        var (code, said, _) = Run("plain", "--bench-plain", "5", "--size", "300x400");
        Assert.True(code == 0, said);
        // In .NET a multiline $ matches only before \n, so a \r left in would spoil the match.
        Assert.Matches(@"(?m)^plain \d+\.\d{3} \d+\.\d{3}$", said.Replace("\r", ""));
    }

    private static bool Bright(RgbaImage image, int x, int y)
    {
        var i = (y * image.Width + x) * 4;
        // Weighted brightness: pure green (150.45) just passes, pure red (76.5) does not.
        return image.Pixels[i] * 0.3 + image.Pixels[i + 1] * 0.59 + image.Pixels[i + 2] * 0.11 > 150;
    }
}
