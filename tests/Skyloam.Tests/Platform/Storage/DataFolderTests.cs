/*
 * Checks how DataFolder decides where saved data goes and how it creates that folder. The Choose
 * tests hand in the option, an environment lookup made by Env, the host kind and both base
 * folders, so the Windows, macOS and Unix rules can be checked on one machine without setting real
 * variables. The Resolve test instead works on the real disk, inside a TempFolder that is disposed
 * at the end.
 */
using Skyloam.Platform.Storage;

namespace Skyloam.Tests.Platform.Storage;

public sealed class DataFolderTests
{
    private const string Home = "/home/player";
    private const string AppData = "C:\\Users\\player\\AppData\\Roaming";

    /// <summary>
    /// Stands in for the environment lookup. FirstOrDefault yields a default tuple for a name that
    /// is not listed, so its Value is null, as for an unset variable.
    /// </summary>
    private static Func<string, string?> Env(params (string Name, string Value)[] vars) =>
        name => vars.FirstOrDefault(v => v.Name == name).Value;

    [Fact]
    public void The_option_wins_over_the_environment_which_wins_over_the_platform_place()
    {
        var env = Env(("SKYLOAM_DATA_DIR", "/from/env"), ("XDG_DATA_HOME", "/xdg"));
        Assert.Equal(Path.GetFullPath("/from/option"), DataFolder.Choose("/from/option", env, DataFolder.HostOs.Unix, Home, AppData));
        Assert.Equal(Path.GetFullPath("/from/env"), DataFolder.Choose(null, env, DataFolder.HostOs.Unix, Home, AppData));
        // An empty option counts as not given, just as null does.
        Assert.Equal(Path.GetFullPath("/from/env"), DataFolder.Choose("", env, DataFolder.HostOs.Unix, Home, AppData));
        Assert.Equal(Path.Combine("/xdg", "skyloam"), DataFolder.Choose(null, Env(("XDG_DATA_HOME", "/xdg")), DataFolder.HostOs.Unix, Home, AppData));
    }

    [Fact]
    public void Each_platform_has_its_usual_place()
    {
        var none = Env();
        Assert.Equal(Path.Combine(Home, ".local", "share", "skyloam"), DataFolder.Choose(null, none, DataFolder.HostOs.Unix, Home, AppData));
        Assert.Equal(Path.Combine(Home, ".local", "share", "skyloam"), DataFolder.Choose(null, Env(("XDG_DATA_HOME", "")), DataFolder.HostOs.Unix, Home, AppData));
        // A relative XDG_DATA_HOME is to be ignored.
        Assert.Equal(Path.Combine(Home, ".local", "share", "skyloam"), DataFolder.Choose(null, Env(("XDG_DATA_HOME", "rel/dir")), DataFolder.HostOs.Unix, Home, AppData));
        // XDG_DATA_HOME is set to show that Windows takes no notice of it.
        Assert.Equal(Path.Combine(AppData, "Skyloam"), DataFolder.Choose(null, Env(("XDG_DATA_HOME", "/xdg")), DataFolder.HostOs.Windows, Home, AppData));
        Assert.Equal(Path.Combine(Home, "Library", "Application Support", "Skyloam"), DataFolder.Choose(null, none, DataFolder.HostOs.MacOS, Home, AppData));
    }

    [Fact]
    public void A_leading_tilde_is_the_home_folder()
    {
        Assert.Equal(Path.GetFullPath(Path.Combine(Home, "saves")), DataFolder.Choose("~/saves", Env(), DataFolder.HostOs.Unix, Home, AppData));
    }

    [Fact]
    public void Resolve_creates_the_folder_owner_only()
    {
        using var temp = new TempFolder();
        // Two levels down, so Resolve has to create the parent folder a as well.
        var target = Path.Combine(temp.Path, "a", "skyloam");
        var resolved = DataFolder.Resolve(target);
        Assert.Equal(target, resolved);
        Assert.True(Directory.Exists(target));
        // File.GetUnixFileMode throws on Windows; elsewhere the mode must be exactly 0700.
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(target));
        }
        Assert.Equal(Path.Combine(target, "prefs.dat"), DataFolder.StorePath(resolved));
        // Resolving again leaves the folder and its files alone.
        File.WriteAllText(Path.Combine(target, "keep"), "x");
        DataFolder.Resolve(target);
        Assert.True(File.Exists(Path.Combine(target, "keep")));
    }
}
