namespace Skyloam.Platform.Storage;

/// <summary>
/// Where the game keeps its files. In order: the <c>--data-dir</c> value, the environment variable
/// <c>SKYLOAM_DATA_DIR</c>, then the platform's place: on Linux (and other Unix) <c>$XDG_DATA_HOME/skyloam</c>
/// (when that is set to an absolute path) or <c>~/.local/share/skyloam</c>; on Windows <c>%APPDATA%\Skyloam</c>;
/// on macOS <c>~/Library/Application Support/Skyloam</c>. Empty values count as not given.
/// </summary>
public static class DataFolder
{
    public const string EnvironmentVariable = "SKYLOAM_DATA_DIR";

    /// <summary>The file name of the store in the data folder.</summary>
    public const string StoreFileName = "prefs.dat";

    /// <summary>Resolves the folder and creates it when missing (owner-only, mode 0700, on Unix). Returns its full path.</summary>
    public static string Resolve(string? dataDirOption)
    {
        var os = OperatingSystem.IsWindows() ? HostOs.Windows : OperatingSystem.IsMacOS() ? HostOs.MacOS : HostOs.Unix;
        var path = Choose(dataDirOption, Environment.GetEnvironmentVariable, os, Home(), Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData));
        Create(path);
        return path;
    }

    /// <summary>
    /// The account's home folder: <c>HOME</c> when it is an absolute path, else the system's user database (which
    /// .NET asks when <c>HOME</c> is unset), else the empty text: no home is known.
    /// </summary>
    public static string Home()
    {
        var home = Environment.GetEnvironmentVariable("HOME");
        if (!string.IsNullOrEmpty(home) && Path.IsPathRooted(home))
        {
            return home;
        }
        var profile = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.IsPathRooted(profile) ? profile : "";
    }

    /// <summary>The store file's path in a data folder.</summary>
    public static string StorePath(string folder) => Path.Combine(folder, StoreFileName);

    internal enum HostOs
    {
        Unix,
        Windows,
        MacOS,
    }

    /// <summary>
    /// The choice alone, without touching the disk. Throws <see cref="DataFolderException"/> when the place depends on
    /// a home folder and none is known: the save must never land in a folder relative to wherever the game was started.
    /// </summary>
    internal static string Choose(string? dataDirOption, Func<string, string?> env, HostOs os, string home, string appData)
    {
        if (!string.IsNullOrWhiteSpace(dataDirOption))
        {
            return Path.GetFullPath(ExpandHome(dataDirOption, home));
        }
        var fromEnv = env(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnv))
        {
            return Path.GetFullPath(ExpandHome(fromEnv, home));
        }
        switch (os)
        {
            case HostOs.Windows:
                return Path.Combine(appData, "Skyloam");
            case HostOs.MacOS:
                return Path.Combine(home, "Library", "Application Support", "Skyloam");
            default:
                var xdg = env("XDG_DATA_HOME");
                // The XDG rules say a relative value is to be ignored.
                if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg))
                {
                    return Path.Combine(xdg, "skyloam");
                }
                return Path.IsPathRooted(home) ? Path.Combine(home, ".local", "share", "skyloam") : throw NoHome();
        }
    }

    private static DataFolderException NoHome() => new(
        $"no folder for the save can be chosen: HOME is not set and the account has no home folder; choose one with --data-dir or {EnvironmentVariable}");

    /// <summary>Makes the folder when missing; throws <see cref="DataFolderUnusableException"/> naming it when it cannot be made.</summary>
    internal static void Create(string path)
    {
        if (Directory.Exists(path))
        {
            return;
        }
        try
        {
            if (OperatingSystem.IsWindows())
            {
                Directory.CreateDirectory(path);
            }
            else
            {
                // Parents that are missing get the same mode, which suits ~/.local/share as well.
                Directory.CreateDirectory(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataFolderUnusableException(path, $"the data folder {path} cannot be made ({e.Message})", e);
        }
    }

    private static string ExpandHome(string path, string home)
    {
        var fromHome = path == "~" || path.StartsWith("~/", StringComparison.Ordinal) || path.StartsWith("~\\", StringComparison.Ordinal);
        if (!fromHome)
        {
            return path;
        }
        if (!Path.IsPathRooted(home))
        {
            throw NoHome();
        }
        return path == "~" ? home : Path.Combine(home, path[2..]);
    }
}

/// <summary>No data folder can be chosen.</summary>
public sealed class DataFolderException(string message) : IOException(message);

/// <summary>The chosen data folder cannot be made (a file stands in its way, a parent cannot be written).</summary>
public sealed class DataFolderUnusableException(string folder, string message, Exception inner) : IOException(message, inner)
{
    public string Folder { get; } = folder;
}
