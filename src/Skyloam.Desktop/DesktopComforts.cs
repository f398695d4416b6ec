using System.Globalization;
using Raylib_cs;
using Skyloam.Platform.Storage;

namespace Skyloam.Desktop;

/// <summary>
/// What a desktop player expects beyond the game: F11 for full screen, a save file dropped on the window
/// offered for import, and the window's size and place kept from one start to the next.
/// </summary>
public static class DesktopComforts
{
    public const string WindowFile = "window.txt";

    /// <summary>Once a frame, before the game's step.</summary>
    public static void Frame()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11))
            Raylib.ToggleBorderlessWindowed();
        if (Raylib.IsFileDropped())
        {
            var files = Raylib.GetDroppedFiles();
            foreach (var path in files)
                saveImport.Drop(path);
        }
    }

    /// <summary>The size and place kept from the last start (x, y, width, height), or null.</summary>
    public static (int X, int Y, int W, int H)? LoadPlace(string? dataDir)
    {
        try
        {
            var file = Path.Combine(DataFolder.Resolve(dataDir), WindowFile);
            if (!File.Exists(file))
                return null;
            return ParsePlace(File.ReadAllText(file));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>"x y width height" with a sensible size; anything else is no place.</summary>
    public static (int X, int Y, int W, int H)? ParsePlace(string text)
    {
        var p = text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (p.Length != 4)
            return null;
        var n = new int[4];
        for (var i = 0; i < 4; i++)
            if (!int.TryParse(p[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out n[i]))
                return null;
        if (n[2] is < 180 or > 8192 || n[3] is < 320 or > 8192 || Math.Abs(n[0]) > 16384 || Math.Abs(n[1]) > 16384)
            return null;
        return (n[0], n[1], n[2], n[3]);
    }

    public static void SavePlace(string? dataDir, Action<string> log)
    {
        if (Raylib.IsWindowFullscreen() || Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode))
            return;
        var pos = Raylib.GetWindowPosition();
        var text = string.Create(CultureInfo.InvariantCulture, $"{(int)pos.X} {(int)pos.Y} {Raylib.GetScreenWidth()} {Raylib.GetScreenHeight()}\n");
        try
        {
            File.WriteAllText(Path.Combine(DataFolder.Resolve(dataDir), WindowFile), text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            log("window: its size and place could not be kept: " + e.Message);
        }
    }

    /// <summary>--export-save and --import-save: 0 when done, 1 with the reason.</summary>
    public static int SaveCommand(string? export, string? import, TextWriter output, TextWriter error)
    {
        if (export is not null)
        {
            var failed = SaveTransfer.Export(export);
            if (failed is null)
            {
                output.WriteLine($"skyloam: the save was exported to {Path.GetFullPath(export)}");
                return 0;
            }
            error.WriteLine($"skyloam: the save could not be exported to {export}: {failed}");
            return 1;
        }
        var entries = SaveTransfer.Check(import!, out var why);
        if (entries is null)
        {
            error.WriteLine($"skyloam: {import} was not imported: {why}. The saved game is unchanged.");
            return 1;
        }
        var backup = SaveDamage.FilePath is { } f ? f + ".before-import-" + DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture) : null;
        var replaced = SaveTransfer.Replace(entries, backup);
        if (replaced is not null)
        {
            error.WriteLine($"skyloam: {import} could not replace the saved game: {replaced}");
            return 1;
        }
        output.WriteLine($"skyloam: {import} is now the saved game" + (backup is null ? "" : $"; the one it replaced is kept as {backup}"));
        return 0;
    }
}
