using System.Runtime.InteropServices;

namespace Skyloam.Platform.Storage;

/// <summary>What stands at a path.</summary>
public enum FileEntryKind
{
    /// <summary>Nothing (or a link that leads nowhere, when links are followed).</summary>
    Missing,

    /// <summary>A regular file: the only kind a save is read from.</summary>
    File,

    Folder,

    /// <summary>A symbolic link (only when links are not followed).</summary>
    Link,

    /// <summary>A pipe, a device or a socket: opening it could block for ever or read without end.</summary>
    Special,
}

/// <summary>
/// The file-type questions .NET does not answer (is this a pipe? a device?) and the folder flush it does not offer.
/// On Unix they go through the runtime's own native shim (libSystem.Native, shipped with every .NET runtime), whose
/// stat record and flags are the runtime's, the same on every Unix; where it cannot be reached, the managed
/// answers (file or folder) stand in.
/// </summary>
internal static class FileEntries
{
    public static FileEntryKind KindOf(string path, bool followLinks)
    {
        if (!OperatingSystem.IsWindows())
        {
            try
            {
                return NativeKind(path, followLinks);
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                // Fall through to the managed answer.
            }
        }
        if (Directory.Exists(path))
        {
            return FileEntryKind.Folder;
        }
        if (!followLinks && new FileInfo(path) is { Exists: true, LinkTarget: not null })
        {
            return FileEntryKind.Link;
        }
        return System.IO.File.Exists(path) ? FileEntryKind.File : FileEntryKind.Missing;
    }

    /// <summary>Flushes a folder's entries (a rename in it) to the disk. Best effort: some file systems refuse it.</summary>
    public static void FlushFolder(string folder)
    {
        if (OperatingSystem.IsWindows())
        {
            return; // NTFS journals the rename itself; a folder cannot be opened for flushing there.
        }
        try
        {
            var fd = Open(folder, OpenReadOnly | OpenCloseOnExec, 0);
            if (fd < 0)
            {
                return;
            }
            try
            {
                _ = FSync(fd);
            }
            finally
            {
                _ = Close(fd);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No native shim: the rename is still atomic, only its durability across a power cut is less sure.
        }
    }

    // The runtime's stat record starts with a flags word and the mode word; the rest is not read. Its file type
    // bits are the runtime's own constants (the classic Unix values).
    private const int TypeMask = 0xF000;
    private const int TypeFifo = 0x1000;
    private const int TypeCharDevice = 0x2000;
    private const int TypeFolder = 0x4000;
    private const int TypeBlockDevice = 0x6000;
    private const int TypeFile = 0x8000;
    private const int TypeLink = 0xA000;
    private const int TypeSocket = 0xC000;

    private const int OpenReadOnly = 0x0000;
    private const int OpenCloseOnExec = 0x0010;

    private static FileEntryKind NativeKind(string path, bool followLinks)
    {
        // Generously larger than the record (about 120 bytes), so a runtime that grows it cannot write past.
        var record = new byte[512];
        var result = followLinks ? Stat(path, record) : LStat(path, record);
        if (result != 0)
        {
            return FileEntryKind.Missing;
        }
        var mode = BitConverter.ToInt32(record, 4);
        return (mode & TypeMask) switch
        {
            TypeFile => FileEntryKind.File,
            TypeFolder => FileEntryKind.Folder,
            TypeLink => FileEntryKind.Link,
            TypeFifo or TypeCharDevice or TypeBlockDevice or TypeSocket => FileEntryKind.Special,
            _ => FileEntryKind.Special,
        };
    }

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_Stat", CharSet = CharSet.Ansi, BestFitMapping = false)]
    private static extern int Stat(string path, [Out] byte[] record);

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_LStat", CharSet = CharSet.Ansi, BestFitMapping = false)]
    private static extern int LStat(string path, [Out] byte[] record);

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_Open", CharSet = CharSet.Ansi, BestFitMapping = false)]
    private static extern nint Open(string path, int flags, int mode);

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_FSync")]
    private static extern int FSync(nint fd);

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_Close")]
    private static extern int Close(nint fd);
}
