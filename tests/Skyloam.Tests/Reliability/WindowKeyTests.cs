using System.Diagnostics;
using Skyloam.Tests.Desktop;

namespace Skyloam.Tests.Reliability;

/// <summary>Keys sent to the real window the way a fast finger or a tool sends them.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowKeyTests : IDisposable
{
    private readonly DirectoryInfo dir = Directory.CreateTempSubdirectory("skyloam-keys-");

    public void Dispose() => dir.Delete(recursive: true);

    private static bool HasXdotool() =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(p => File.Exists(Path.Combine(p, "xdotool")));

    private static string Xdotool(params string[] args)
    {
        var psi = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return output.Trim();
    }

    [WindowFact]
    public void A_back_key_pressed_and_released_within_one_frame_still_counts()
    {
        if (!HasXdotool()) return;   // the soak script installs it; without it there is nothing to send keys with
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "Skyloam.Desktop.dll"), "--scene", "game", "--data-dir", dir.FullName, "--lang", "english" })
            psi.ArgumentList.Add(a);
        using var game = Process.Start(psi)!;
        var err = game.StandardError.ReadToEndAsync();
        _ = game.StandardOutput.ReadToEndAsync();
        try
        {
            // A loaded machine may take a while to show the window; a game that ends first says why.
            string window = "";
            for (int i = 0; i < 600 && window == "" && !game.HasExited; i++)
            {
                Thread.Sleep(100);
                window = Xdotool("search", "--onlyvisible", "--pid", game.Id.ToString()).Split('\n')[0];
            }
            Assert.False(game.HasExited && window == "", game.HasExited ? $"the game ended (exit code {game.ExitCode}) before its window showed: {err.Result}" : "");
            Assert.True(window != "", "the game's window never showed in a minute");
            Xdotool("windowfocus", window);
            // xdotool's key sends the press and the release together: both reach the game within one frame.
            // The first press that arrives saves (the game may still be drawing its pictures when the window shows).
            var save = Path.Combine(dir.FullName, "prefs.dat");
            for (int i = 0; i < 30 && !File.Exists(save); i++)
            {
                Xdotool("key", "Escape");
                Thread.Sleep(1000);
            }
            Assert.True(File.Exists(save), "the back key never reached the game");
            // Two presses a moment apart close the game. On a busy machine a press may come more than the
            // game's two seconds after the one before, and then counts as a first press again: try a few pairs.
            bool closed = false;
            for (int pair = 0; pair < 5 && !closed; pair++)
            {
                Xdotool("key", "Escape");
                Thread.Sleep(300);
                Xdotool("key", "Escape");
                closed = game.WaitForExit(6_000);
            }
            Assert.True(closed, "two quick presses of the back key did not close the game");
            Assert.Equal(0, game.ExitCode);
        }
        finally
        {
            if (!game.HasExited) game.Kill(entireProcessTree: true);
            game.WaitForExit();
            _ = err.Result;
        }
    }
}
