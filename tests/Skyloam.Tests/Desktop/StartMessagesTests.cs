/*
 * Runs the built game as a child process and checks its messages, exit code and saved files. One
 * test asks DesktopApp directly for the reason it refuses to open a window; the others start the
 * game through Game, with a temporary data directory that is deleted afterwards. Both output
 * streams are redirected, so a test must keep reading both until the process ends, or the child
 * could block on a full pipe. The interrupt test first asks InterruptIgnored whether the signal
 * can work at all.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using Skyloam.Desktop;

namespace Skyloam.Tests.Desktop;

/// <summary>What the executable says when it cannot open a window, and how it stops when it runs without one.</summary>
public class StartMessagesTests
{
    /// <summary>
    /// Prepares a start of the game without starting it, so that a caller can still change the
    /// child's environment. The shell must stay out of it, since redirected streams and a changed
    /// environment need a direct start.
    /// </summary>
    private static ProcessStartInfo Game(params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        // dotnet takes the first argument as the program to run and passes the rest on, so the
        // path has to come before the game's own arguments.
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Skyloam.Desktop.dll"));
        foreach (var a in args)
            psi.ArgumentList.Add(a);
        return psi;
    }

    [Theory]
    [InlineData(null, null, true)]
    [InlineData("", "", true)]
    [InlineData(":0", null, false)]
    [InlineData(null, "wayland-0", false)]
    public void A_window_needs_an_x_or_wayland_display(string? display, string? wayland, bool refused)
    {
        // The lookup is passed in as a function, so the rows need not change the variables of the
        // test process. An empty value counts as unset, and either variable alone is enough.
        var reason = DesktopApp.NoDisplayReason(name => name == "DISPLAY" ? display : name == "WAYLAND_DISPLAY" ? wayland : null);
        if (!OperatingSystem.IsLinux())
            refused = false; // other systems always have a desktop to open on
        Assert.Equal(refused, reason is not null);
        if (reason is not null)
        {
            Assert.Contains("no display was found", reason);
            Assert.Contains("--headless", reason);
            Assert.Contains("xvfb-run", reason);
        }
    }

    [Fact]
    public async Task Without_a_display_the_game_says_so_and_exits_with_1()
    {
        var dir = Directory.CreateTempSubdirectory("skyloam-nodisplay-");
        try
        {
            // The frame count lets the game end by itself on a system where it does open a window.
            var psi = Game("--frames", "5", "--data-dir", dir.FullName);
            // Both variables must go, as either one would count as a display. Only the child's
            // copy of the environment changes.
            psi.Environment.Remove("DISPLAY");
            psi.Environment.Remove("WAYLAND_DISPLAY");
            using var p = Process.Start(psi)!;
            // Reading starts before the wait for the exit, so that a full pipe cannot hold the
            // child up.
            var err = p.StandardError.ReadToEndAsync();
            var output = p.StandardOutput.ReadToEndAsync();
            using var timeout = new CancellationTokenSource(TimeSpan.FromMinutes(1));
            await p.WaitForExitAsync(timeout.Token);
            await output;
            var log = await err;
            // On other systems the test asks no more than that the process ends within the minute.
            if (OperatingSystem.IsLinux())
            {
                Assert.Equal(1, p.ExitCode);
                Assert.Contains("no display was found", log);
                Assert.Contains("--headless", log);
            }
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    /// <summary>
    /// The C library's call for sending a signal to a process; it returns 0 when the signal was
    /// sent.
    /// </summary>
    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);

    /// <summary>True when this process ignores the interrupt signal, which the game it starts then inherits (Linux).</summary>
    private static bool InterruptIgnored()
    {
        const string status = "/proc/self/status";
        // Where there is no such file, as on macOS, the signal is taken as not ignored.
        if (!File.Exists(status))
            return false;
        var line = File.ReadLines(status).FirstOrDefault(l => l.StartsWith("SigIgn:", StringComparison.Ordinal));
        // The line holds a hexadecimal mask in which signal n has bit n - 1, so the interrupt,
        // signal 2, is bit 1. A mask of 1002 has it set and gives true; 1001 does not.
        return line is not null && (Convert.ToUInt64(line["SigIgn:".Length..].Trim(), 16) & (1UL << (2 - 1))) != 0;
    }

    [Fact]
    public async Task Headless_without_a_frame_count_says_what_it_does_and_stops_on_ctrl_c_after_saving()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
            return; // the interrupt is sent as a signal
        if (InterruptIgnored())
            return; // started in the background or under nohup: the game, like any program, ignores Ctrl-C then too
        var dir = Directory.CreateTempSubdirectory("skyloam-headless-");
        try
        {
            using var p = Process.Start(Game("--headless", "--scene", "game", "--seed", "3", "--data-dir", dir.FullName))!;
            // Filled by the process's reader callbacks and read by the test, hence the lock around
            // each use.
            var log = new System.Text.StringBuilder();
            var announced = new TaskCompletionSource();
            p.ErrorDataReceived += (_, e) =>
            {
                // A null line marks the end of the stream.
                if (e.Data is null)
                    return;
                lock (log)
                    log.AppendLine(e.Data);
                if (e.Data.Contains("until Ctrl-C"))
                    announced.TrySetResult();
            };
            // Starts the line events, so it comes after the handler is attached.
            p.BeginErrorReadLine();
            var output = p.StandardOutput.ReadToEndAsync();
            // An interrupt sent before the game is ready for it could end the process without
            // saving, so the test waits for the announcement first.
            await announced.Task.WaitAsync(TimeSpan.FromMinutes(1));
            await Task.Delay(1500); // a second and a half of play
            Assert.Equal(0, kill(p.Id, 2)); // SIGINT, as Ctrl-C sends
            using var timeout = new CancellationTokenSource(TimeSpan.FromMinutes(1));
            // This also waits for the line events to reach the end of the stream, so the log is
            // complete when it is read below.
            await p.WaitForExitAsync(timeout.Token);
            await output;
            string text;
            lock (log)
                text = log.ToString();
            Assert.True(p.ExitCode == 0, text);
            Assert.Contains("stopping", text);
            // The directory was created empty for this run, so a file in it was written by this
            // game.
            Assert.NotEmpty(Directory.GetFiles(dir.FullName, "*", SearchOption.AllDirectories));
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }
}
