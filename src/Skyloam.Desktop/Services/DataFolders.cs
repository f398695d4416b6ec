namespace Skyloam.Desktop.Services;

/// <summary>The user's folders the desktop writes to.</summary>
public static class DataFolders
{
    /// <summary>
    /// The saved game's folder: --data-dir, else SKYLOAM_DATA_DIR, else $XDG_DATA_HOME/skyloam or
    /// ~/.local/share/skyloam (on Windows and macOS, their application-data folder).
    /// </summary>
    public static string Data(string? requested)
    {
        if (!string.IsNullOrEmpty(requested))
            return Path.GetFullPath(requested);
        var env = Environment.GetEnvironmentVariable("SKYLOAM_DATA_DIR");
        if (!string.IsNullOrEmpty(env))
            return Path.GetFullPath(env);
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "Skyloam");
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".local", "share"), "skyloam");
    }

    /// <summary>Where shared pictures go: a Skyloam folder in the user's pictures folder, when there is one.</summary>
    public static string? Pictures()
    {
        var pictures = Environment.GetFolderPath(Environment.SpecialFolder.MyPictures);
        return !string.IsNullOrEmpty(pictures) && Directory.Exists(pictures) ? Path.Combine(pictures, "Skyloam") : null;
    }
}
