/*
 * Starts the built desktop program as a process of its own, lets it run 30 frames of the demo
 * scene without a window, and expects exit code 0 and the frame count in its error output.
 */
using System.Diagnostics;

namespace Skyloam.Tests.Desktop;

public class HeadlessRunTests
{
    [Fact]
    public async Task The_game_runs_its_frames_without_a_window()
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Skyloam.Desktop.dll"));
        foreach (var a in new[] { "--headless", "--frames", "30", "--scene", "demo", "--seed", "5" })
            psi.ArgumentList.Add(a);
        // Without this variable an X11 window cannot be opened, so a run that tried would fail.
        psi.Environment.Remove("DISPLAY");
        using var p = Process.Start(psi)!;
        // Both streams are read while the program runs, since a full pipe would stall it until the
        // one-minute timeout cancels the wait.
        var err = p.StandardError.ReadToEndAsync();
        var output = p.StandardOutput.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(TimeSpan.FromMinutes(1));
        await p.WaitForExitAsync(timeout.Token);
        await output;
        var log = await err;
        Assert.True(p.ExitCode == 0, log);
        Assert.Contains("30 frames", log);
    }
}
