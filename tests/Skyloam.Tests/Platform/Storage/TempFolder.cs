/*
 * Gives a test a uniquely named folder of its own, with paths inside it, and removes it when the
 * test ends.
 */
namespace Skyloam.Tests.Platform.Storage;

/// <summary>A fresh folder under the system's temporary folder, deleted (with its mode restored) on dispose.</summary>
internal sealed class TempFolder : IDisposable
{
    public TempFolder() => Path = Directory.CreateTempSubdirectory("skyloam-store-test-").FullName;

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public string Store => File("prefs.dat");

    public void Dispose()
    {
        try
        {
            if (!OperatingSystem.IsWindows())
            {
                // A test may have taken away its own rights to this folder, and without them the
                // recursive delete could not list or empty it.
                System.IO.File.SetUnixFileMode(Path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            }
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
