namespace Skyloam.Platform.Storage;

/// <summary>
/// The few file operations a <see cref="FileKeyValueStore"/> uses, so a test can put a failing disk under it.
/// Every operation throws an <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> on failure.
/// </summary>
public interface IStoreFileSystem
{
    bool Exists(string path);
    byte[] ReadAllBytes(string path);

    /// <summary>Creates a new file (replacing one of that name), readable by its owner only, open for writing.</summary>
    Stream CreateOwnerOnly(string path);

    /// <summary>Flushes a stream from <see cref="CreateOwnerOnly"/> through to the disk (fsync).</summary>
    void FlushToDisk(Stream stream);

    /// <summary>Atomically renames <paramref name="source"/> over <paramref name="destination"/>, which exists; the old destination becomes <paramref name="backup"/>.</summary>
    void Replace(string source, string destination, string backup);

    /// <summary>Renames a file; <paramref name="destination"/> must not exist.</summary>
    void Move(string source, string destination);

    void Delete(string path);
}

/// <summary>The real file system.</summary>
public sealed class PhysicalStoreFileSystem : IStoreFileSystem
{
    public static readonly PhysicalStoreFileSystem Instance = new();

    public bool Exists(string path) => File.Exists(path);

    public byte[] ReadAllBytes(string path) => File.ReadAllBytes(path);

    public Stream CreateOwnerOnly(string path)
    {
        var options = new FileStreamOptions
        {
            Mode = FileMode.Create,
            Access = FileAccess.Write,
            Share = FileShare.None,
        };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        }
        var stream = new FileStream(path, options);
        if (!OperatingSystem.IsWindows())
        {
            // UnixCreateMode only applies when the file is new; make sure of it in any case.
            File.SetUnixFileMode(stream.SafeFileHandle, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        }
        return stream;
    }

    public void FlushToDisk(Stream stream)
    {
        if (stream is FileStream fs)
        {
            fs.Flush(flushToDisk: true);
        }
        else
        {
            stream.Flush();
        }
    }

    // On Unix File.Replace links the destination to the backup name, then rename(2)s the source over the
    // destination: the destination name always holds a complete file. On Windows it is ReplaceFileW.
    public void Replace(string source, string destination, string backup) =>
        File.Replace(source, destination, backup, ignoreMetadataErrors: true);

    public void Move(string source, string destination) => File.Move(source, destination, overwrite: false);

    public void Delete(string path) => File.Delete(path);
}
