using System.Globalization;

namespace Skyloam.Platform.Storage;

/// <summary>
/// A key-value store kept in one file (normally <c>prefs.dat</c> in the data folder).
///
/// <para><b>File format, version 1.</b> UTF-8 text, lines ended by LF, fields separated by one TAB:</para>
/// <code>
/// skyloam-prefs	1                       header: magic and format version
/// i	coins	1200                        int: decimal
/// f	speed	3FC00000                    float: its 32 bits as 8 hexadecimal digits (1.5 here)
/// s	name	a\tb\nc                     string
/// end	3	sha256:&lt;64 hex digits&gt;       entry count, SHA-256 of every byte before this line
/// </code>
/// <para>Keys and string values are escaped: <c>\\</c>, <c>\t</c>, <c>\n</c>, <c>\r</c>, and <c>\uXXXX</c> for
/// other control characters and unpaired surrogates; everything else (":" "|" and any script) is written as is.
/// Entries are in ordinal order of the keys. A file that is empty, does not end with the end line, whose checksum
/// or count does not match, or that holds an unknown kind, a bad number, a bad escape or a key twice is damaged.</para>
///
/// <para><b>Commit.</b> Write the whole content to <c>prefs.dat.tmp</c> (created owner-only, mode 0600 on Unix, and
/// exclusively: whatever had that name, a link included, is removed first, so nothing else is ever written into or
/// has its mode changed), flush it to the disk, then, if <c>prefs.dat</c> exists, replace it atomically with the temporary file while
/// the previous file becomes <c>prefs.dat.bak</c> (<see cref="File.Replace(string, string, string?)"/>: on Unix
/// a hard link to the backup name, then rename(2)); otherwise rename the temporary file to <c>prefs.dat</c>.
/// Then the folder is flushed too, so the rename itself survives a power cut.
/// The name <c>prefs.dat</c> thus always holds a complete file, the old one until the rename, the new one after:
/// a crash at any moment leaves the old or the new state. A failed write deletes the temporary file, touches
/// nothing else, leaves the store dirty and reports the failure (<see cref="KeyValueStoreBase.LastError"/>,
/// <see cref="KeyValueStoreBase.CommitFailed"/>, and false from <see cref="TryCommit"/>).</para>
///
/// <para><b>Open.</b> Only a regular file is read (a link to one is followed), and at most
/// <see cref="MaxFileBytes"/>: a folder, a pipe, a device or a larger file at <c>prefs.dat</c> is damage, kept as
/// it is. If <c>prefs.dat</c> exists it is read and nothing else is looked at (a temporary file beside
/// it is a commit that never happened and is ignored). If it is missing: a complete <c>prefs.dat.tmp</c> is the
/// newest state (a first commit stopped between flush and rename) and is taken; else a complete
/// <c>prefs.dat.bak</c> is taken; either is reported as <see cref="StoreLoadStatus.Recovered"/> and leaves the
/// store dirty so the next commit writes <c>prefs.dat</c>. An incomplete temporary file is ignored (it is the
/// remains of a commit stopped while writing). No file at all gives <see cref="StoreLoadStatus.Missing"/>.
/// Open never writes.</para>
///
/// <para><b>Damage.</b> A store file (or, when it is missing, a backup) that cannot be read or is not whole is
/// reported as <see cref="StoreLoadStatus.Damaged"/> and kept byte for byte: the store starts empty and every
/// commit fails with a message naming the file, until the caller calls <see cref="MoveDamagedAside"/> (renames
/// it to <c>prefs.dat.damaged-yyyyMMdd-HHmmss</c>) or <see cref="StartFresh"/> (lets the next commit replace it).</para>
/// </summary>
public sealed class FileKeyValueStore : KeyValueStoreBase
{
    private readonly IStoreFileSystem fs;
    private string? damagedPath;

    private FileKeyValueStore(string path, IStoreFileSystem fs)
    {
        FilePath = path;
        this.fs = fs;
    }

    /// <summary>The store file.</summary>
    public string FilePath { get; }

    public string TempPath => FilePath + ".tmp";
    public string BackupPath => FilePath + ".bak";

    /// <summary>What opening found.</summary>
    public StoreLoadReport LoadReport { get; private set; } = null!;

    /// <summary>A damaged file is in the way: commits are refused.</summary>
    public bool IsDamaged => damagedPath is not null;

    /// <summary>A store file past this size is taken for damage (and kept), never read whole into memory.</summary>
    public const long MaxFileBytes = 64L * 1024 * 1024;

    /// <summary>The folder that holds the store file.</summary>
    public string Folder => Path.GetDirectoryName(FilePath) ?? FilePath;

    /// <summary>The clock used to name a damaged file moved aside (local time); tests set it.</summary>
    public Func<DateTime> Now { get; set; } = () => DateTime.Now;

    /// <summary>Opens (never creates nor writes) the store kept in <paramref name="path"/>.</summary>
    public static (FileKeyValueStore Store, StoreLoadReport Report) Open(string path, IStoreFileSystem? fileSystem = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var store = new FileKeyValueStore(Path.GetFullPath(path), fileSystem ?? PhysicalStoreFileSystem.Instance);
        store.LoadReport = store.Load();
        return (store, store.LoadReport);
    }

    private StoreLoadReport Load()
    {
        switch (SafeKind(FilePath, followLinks: true, out var kindError))
        {
            case FileEntryKind.File:
                var read = ReadFile(FilePath, out var error);
                if (read is null)
                {
                    return Damage(FilePath, error);
                }
                ReplaceAll(read);
                IsDirty = false;
                return new(StoreLoadStatus.Ok, FilePath, $"Read {read.Count} entries from {FilePath}.");
            case FileEntryKind.Folder:
                return Damage(FilePath, "it is a folder, not a file");
            case FileEntryKind.Special:
                return Damage(FilePath, "it is not a regular file (a pipe, a device or a socket)");
            default:
                if (kindError is not null)
                {
                    return Damage(FilePath, kindError);
                }
                break;
        }

        // Only a regular file of that very name, never a link, is taken in place of the missing store file.
        if (SafeKind(TempPath, followLinks: false, out _) == FileEntryKind.File)
        {
            var temp = ReadFile(TempPath, out _);
            if (temp is not null)
            {
                ReplaceAll(temp);
                IsDirty = true;
                return new(StoreLoadStatus.Recovered, TempPath,
                    $"{FilePath} was missing; took the complete newer state in {TempPath} ({temp.Count} entries).");
            }
        }
        if (SafeKind(BackupPath, followLinks: false, out _) == FileEntryKind.File)
        {
            var backup = ReadFile(BackupPath, out var error);
            if (backup is null)
            {
                return Damage(BackupPath, $"{error} ({FilePath} itself is missing)");
            }
            ReplaceAll(backup);
            IsDirty = true;
            return new(StoreLoadStatus.Recovered, BackupPath,
                $"{FilePath} was missing; took the backup {BackupPath} ({backup.Count} entries).");
        }
        return new(StoreLoadStatus.Missing, FilePath, $"No store file at {FilePath}: starting empty.");
    }

    private StoreLoadReport Damage(string path, string what)
    {
        damagedPath = path;
        ReplaceAll([]);
        IsDirty = false;
        return new(StoreLoadStatus.Damaged, path,
            $"The saved data file {path} is damaged: {what}. It has been kept as it is; nothing will be saved over it.");
    }

    private FileEntryKind SafeKind(string path, bool followLinks, out string? error)
    {
        error = null;
        try
        {
            return fs.KindOf(path, followLinks);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = $"it cannot be looked at ({e.Message})";
            return FileEntryKind.Missing;
        }
    }

    private List<KeyValuePair<string, StoreValue>>? ReadFile(string path, out string error)
    {
        byte[] bytes;
        try
        {
            bytes = fs.ReadAtMost(path, MaxFileBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = $"it cannot be read ({e.Message})";
            return null;
        }
        if (bytes.LongLength > MaxFileBytes)
        {
            error = $"it is larger than {MaxFileBytes / (1024 * 1024)} MB, far more than a save can be";
            return null;
        }
        return PrefsFileFormat.Read(bytes, out error);
    }

    public override void Commit() => TryCommit();

    /// <summary>Commits when dirty. True when the file now holds the content (or nothing had changed).</summary>
    public bool TryCommit()
    {
        if (CannotSave is { Reason: SaveBlockReason.InUse or SaveBlockReason.NoFolder } blocked)
        {
            if (IsDirty)
            {
                ReportFailure("Not saved: " + blocked.Message);
            }
            return false;
        }
        if (damagedPath is not null)
        {
            ReportFailure($"Not saved: the damaged file {damagedPath} is kept as it is until it is moved aside or the store is started fresh.");
            return false;
        }
        if (!IsDirty)
        {
            return true;
        }
        var bytes = PrefsFileFormat.Write(Entries);
        var stage = "writing";
        try
        {
            using (var stream = fs.CreateOwnerOnly(TempPath))
            {
                stream.Write(bytes);
                stage = "flushing";
                fs.FlushToDisk(stream);
            }
            stage = "renaming";
            if (fs.Exists(FilePath))
            {
                fs.Replace(TempPath, FilePath, BackupPath);
            }
            else
            {
                fs.Move(TempPath, FilePath);
            }
            // The rename lives in the folder: flush it too, or a power cut could bring the old name back.
            fs.FlushFolder(Folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(TempPath);
            var message = $"{stage} {(stage == "renaming" ? FilePath : TempPath)} failed ({e.Message}); the last saved file {FilePath} is unchanged";
            if (CannotSave is null or { Reason: SaveBlockReason.WriteFailed })
            {
                CannotSave = new SaveBlock(SaveBlockReason.WriteFailed, Folder, message);
            }
            ReportFailure($"Not saved: {message}.");
            return false;
        }
        IsDirty = false;
        LastError = null;
        if (CannotSave is { Reason: SaveBlockReason.WriteFailed or SaveBlockReason.Unwritable })
        {
            CannotSave = null;
        }
        return true;
    }

    /// <summary>
    /// Marks the store as one that must not write (another copy of the game holds the folder): commits are refused
    /// with <paramref name="why"/>'s message and the file is left to its owner.
    /// </summary>
    public void Block(SaveBlock why) => CannotSave = why ?? throw new ArgumentNullException(nameof(why));

    /// <summary>
    /// Finds out now whether the folder takes a file: creates and removes a probe file beside the store file.
    /// When it does not, <see cref="KeyValueStoreBase.CannotSave"/> says so, before the player has played.
    /// Returns true when the folder can be written.
    /// </summary>
    public bool ProbeWritable()
    {
        var probe = Path.Combine(Folder, $".{Path.GetFileName(FilePath)}.probe-{Environment.ProcessId}");
        try
        {
            fs.CreateOwnerOnly(probe).Dispose();
            fs.Delete(probe);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(probe);
            CannotSave ??= new SaveBlock(SaveBlockReason.Unwritable, Folder, $"the folder {Folder} cannot be written ({e.Message})");
            return false;
        }
    }

    /// <summary>
    /// Renames the damaged file to <c>NAME.damaged-yyyyMMdd-HHmmss</c> (a counter is added if that exists) beside it,
    /// and returns the new path. Commits work again afterwards. Throws <see cref="InvalidOperationException"/> when
    /// nothing is damaged, and the file system's exception when the rename fails (the store then stays damaged).
    /// </summary>
    public string MoveDamagedAside()
    {
        var path = damagedPath ?? throw new InvalidOperationException("The store is not damaged.");
        var stamp = Now().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = $"{path}.damaged-{stamp}";
        for (var i = 2; fs.Exists(target); i++)
        {
            target = $"{path}.damaged-{stamp}-{i}";
        }
        fs.Move(path, target);
        damagedPath = null;
        IsDirty = true;
        return target;
    }

    /// <summary>Accepts losing the damaged file: the next commit replaces it (it becomes the backup if it was the store file).</summary>
    public void StartFresh()
    {
        if (damagedPath is null)
        {
            return;
        }
        damagedPath = null;
        IsDirty = true;
    }

    private void TryDelete(string path)
    {
        try
        {
            if (fs.Exists(path))
            {
                fs.Delete(path);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Leaving a temporary file behind is harmless: open ignores it while the store file exists.
        }
    }
}
