using System.Diagnostics;
using System.Numerics;
using ItemShop;
using Skyloam.Desktop;
using Skyloam.Platform.Storage;

namespace Skyloam.Tests.Tutorial;

/// <summary>
/// A test that drops files on the real window, as a file manager does: skipped where there is no display, or no
/// python3 and xdotool to drag and click with.
/// </summary>
public sealed class DropWindowFactAttribute : FactAttribute
{
    public DropWindowFactAttribute()
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "no display: set DISPLAY (for example run the tests under xvfb-run, as .ci/run does)";
        else if (!OperatingSystem.IsLinux() || !Runs("python3", "--version") || !Runs("xdotool", "version"))
            Skip = "dropping files on the window needs X11 with python3 and xdotool";
        else if (DropWindowTests.DropTool() is null)
            Skip = "tools/soak/xdnd_drop.py is not beside this build";
    }

    internal static bool Runs(string file, string arg)
    {
        try
        {
            using var p = Process.Start(new ProcessStartInfo(file, arg) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false });
            if (p is null || !p.WaitForExit(10_000))
                return false;
            return p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}

/// <summary>Save files dropped on the game's window: a damaged one refused, a good one imported after the question.</summary>
[Collection(WindowCollection.Name)]
public sealed class DropWindowTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("skyloam-dropwin-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>The drag-and-drop tool of the repository this build was made from, or null.</summary>
    internal static string? DropTool()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
        {
            var tool = Path.Combine(d.FullName, "tools", "soak", "xdnd_drop.py");
            if (File.Exists(tool))
                return tool;
        }
        return null;
    }

    private static (int Code, string Output) Tool(string file, params string[] args)
    {
        var psi = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args)
            psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var err = p.StandardError.ReadToEndAsync();
        var output = p.StandardOutput.ReadToEnd();
        if (!p.WaitForExit(60_000))
        {
            p.Kill(entireProcessTree: true);
            return (-1, file + " did not finish");
        }
        return (p.ExitCode, output + err.Result);
    }

    private static int Height(string file) => SaveFile.Read(file, out _)!.Single(e => e.Key == SaveKeys.TreeHeight).Value.Bits;

    [DropWindowFact]
    public void A_damaged_save_dropped_changes_nothing_and_a_good_one_replaces_the_game_after_the_question_keeping_it_beside()
    {
        var data = Path.Combine(_dir, "data");
        Directory.CreateDirectory(data);
        var (store, _) = FileKeyValueStore.Open(Path.Combine(data, "prefs.dat"));
        store.SetInt(SaveKeys.TreeHeight, 22);
        store.SetFloat(SaveKeys.Money, 1000f);
        // The second suit owned: no mission cards over the window.
        store.SetString(SaveKeys.ShopItemStates, FileManager.StrHash2String(new Dictionary<string, ITEMSTATE>
        {
            ["suit1"] = ITEMSTATE.OWN, ["suit2"] = ITEMSTATE.USE, ["cargo1"] = ITEMSTATE.USE,
        }));
        Assert.True(store.TryCommit());

        var good = Path.Combine(_dir, "kept.skyloam");
        SaveFile.Write(good, [KeyValuePair.Create(SaveKeys.TreeHeight, StoreValue.FromInt(57)), KeyValuePair.Create(SaveKeys.Money, StoreValue.FromFloat(5f))]);
        var bytes = File.ReadAllBytes(good);
        var damaged = Path.Combine(_dir, "damaged.skyloam");
        SaveFile.Write(damaged, [KeyValuePair.Create(SaveKeys.TreeHeight, StoreValue.FromInt(99))]);
        var bad = File.ReadAllBytes(damaged);
        bad[^3] ^= 0x5A;
        File.WriteAllBytes(damaged, bad);
        Assert.NotNull(SaveFile.Read(good, out _));
        Assert.Null(SaveFile.Read(damaged, out _));

        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "Skyloam.Desktop.dll"), "--scene", "game", "--lang", "english", "--frames", "1500", "--data-dir", data })
            psi.ArgumentList.Add(a);
        using var game = Process.Start(psi)!;
        var log = game.StandardError.ReadToEndAsync();
        _ = game.StandardOutput.ReadToEndAsync();
        try
        {
            var (found, window) = Tool("xdotool", "search", "--sync", "--onlyvisible", "--pid", game.Id.ToString());
            Assert.True(found == 0, "no window: " + window);
            var win = window.Split('\n', StringSplitOptions.RemoveEmptyEntries)[0].Trim();
            // The loading cover is gone well before this on a busy machine.
            Thread.Sleep(10_000);

            var (refused, said) = Drop(game, damaged);
            Assert.True(refused == 0, "the window did not take the damaged file: " + said + Ended(game, log));
            Thread.Sleep(1_000);
            var (taken, said2) = Drop(game, good);
            Assert.True(taken == 0, "the window did not take the save: " + said2 + Ended(game, log));
            Thread.Sleep(1_000);
            Assert.Empty(Directory.GetFiles(data, "*before-import*"));

            // "Replace" on the question, at its place on the letterboxed 720 x 1280 screen.
            var (_, geometry) = Tool("xdotool", "getwindowgeometry", "--shell", win);
            int Value(string key) => int.Parse(geometry.Split('\n').First(l => l.StartsWith(key + "=")).Split('=')[1]);
            var at = Letterbox.Fit(Value("WIDTH"), Value("HEIGHT")).ToWindow(new Vector2(210, 825));
            // Raised first: another test's window may have opened over this one.
            var (clicked, said3) = Tool("xdotool", "windowraise", win, "mousemove", "--window", win, ((int)at.X).ToString(), ((int)at.Y).ToString(),
                "sleep", "0.3", "mousedown", "1", "sleep", "0.3", "mouseup", "1");
            Assert.True(clicked == 0, said3);
            Assert.True(game.WaitForExit(120_000), "the game did not finish its frames");
        }
        finally
        {
            if (!game.HasExited)
                game.Kill(entireProcessTree: true);
        }

        var backups = Directory.GetFiles(data, "*before-import*");
        var why = "the game said:\n" + log.Result;
        Assert.True(backups.Length == 1, why);
        // The game kept was the one played (22 km, grown a little), never the damaged file's 99 km.
        Assert.InRange(Height(backups[0]), 22, 30);
        Assert.InRange(Height(Path.Combine(data, "prefs.dat")), 57, 60);
        Assert.Equal(bytes, File.ReadAllBytes(good));
    }

    /// <summary>What the game said, when it has already ended: a drop on a window that is gone fails in the X server.</summary>
    private static string Ended(Process game, Task<string> log) =>
        game.HasExited ? $"\nthe game had ended with {game.ExitCode}:\n{(log.Wait(5_000) ? log.Result : "")}" : "";

    /// <summary>
    /// Drops <paramref name="file"/> on the game's window, found again by its process each time; a busy X server
    /// shared with other window tests may fail a try, so three are made.
    /// </summary>
    private static (int Code, string Said) Drop(Process game, string file)
    {
        var said = "";
        for (int attempt = 0; attempt < 3; attempt++)
        {
            var (found, window) = Tool("xdotool", "search", "--onlyvisible", "--pid", game.Id.ToString());
            var win = window.Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault()?.Trim();
            if (found == 0 && win is not null)
            {
                var (code, text) = Tool("python3", DropTool()!, win, file);
                if (code == 0) return (0, text);
                said += text + "\n";
            }
            else said += "no window: " + window + "\n";
            Thread.Sleep(1_000);
        }
        return (1, said);
    }
}
