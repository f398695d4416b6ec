namespace Skyloam.Platform.Storage;

/// <summary>
/// The few file operations a <see cref="FileKeyValueStore"/> uses, so a test can put a failing disk under it.
/// Every operation throws an <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> on failure.
/// </summary>
public interface IStoreFileSystem
{
    bool Exists(string path);
    byte[] ReadAllBytes(string path);

    /// <summary>What stands at <paramref name="path"/>, following links when asked.</summary>
    FileEntryKind KindOf(string path, bool followLinks) => FileEntries.KindOf(path, followLinks);

    /// <summary>Reads a regular file, at most <paramref name="limit"/> + 1 bytes (so a caller can tell a file past the limit).</summary>
    byte[] ReadAtMost(string path, long limit) => PhysicalStoreFileSystem.ReadBounded(path, limit);

    /// <summary>
    /// Creates a new file, readable by its owner only, open for writing. It never follows a link nor writes into
    /// a file that was there: an entry of that name (a file, a link) is removed first and the file is created
    /// exclusively, so a link planted under the name leaves its target untouched.
    /// </summary>
    Stream CreateOwnerOnly(string path);

    /// <summary>Makes a rename inside <paramref name="folder"/> durable (fsync of the folder); best effort.</summary>
    void FlushFolder(string folder) => FileEntries.FlushFolder(folder);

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

    public FileEntryKind KindOf(string path, bool followLinks) => FileEntries.KindOf(path, followLinks);

    public byte[] ReadAtMost(string path, long limit) => ReadBounded(path, limit);

    public void FlushFolder(string folder) => FileEntries.FlushFolder(folder);

    public Stream CreateOwnerOnly(string path)
    {
        var kind = FileEntries.KindOf(path, followLinks: false);
        if (kind == FileEntryKind.Folder)
        {
            throw new IOException($"{path} is a folder");
        }
        if (kind != FileEntryKind.Missing)
        {
            // Removing the name never touches what a link points at.
            File.Delete(path);
        }
        var options = new FileStreamOptions
        {
            // Exclusive creation (O_CREAT|O_EXCL): fails on any entry of that name, a link included.
            Mode = FileMode.CreateNew,
            Access = FileAccess.Write,
            Share = FileShare.None,
        };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        }
        return new FileStream(path, options);
    }

    /// <summary>Reads at most <paramref name="limit"/> + 1 bytes of a file.</summary>
    public static byte[] ReadBounded(string path, long limit)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        var buffer = new MemoryStream();
        var chunk = new byte[81920];
        while (buffer.Length <= limit)
        {
            var want = (int)Math.Min(chunk.Length, limit + 1 - buffer.Length);
            var n = stream.Read(chunk, 0, want);
            if (n == 0)
            {
                break;
            }
            buffer.Write(chunk, 0, n);
        }
        return buffer.ToArray();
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
