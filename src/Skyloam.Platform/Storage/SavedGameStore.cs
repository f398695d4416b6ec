using System.Diagnostics;

namespace Skyloam.Platform.Storage;

/// <summary>
/// Opens the game's store the way a running game needs it: chooses and makes the data folder, takes the folder's
/// lock (one running copy of the game per folder), opens the store file and finds out at once whether the folder
/// can be written. Whatever goes wrong, the game still gets a store to play on, and
/// <see cref="IKeyValueStore.CannotSave"/> (or the load report, for a damaged file) says why nothing will be kept.
/// Dispose releases the lock.
/// </summary>
public sealed class SavedGameStore : IDisposable
{
    /// <summary>The lock file in the data folder, held while the game runs.</summary>
    public const string LockFileName = "skyloam.lock";

    /// <summary>The log is told of failing saves at most this often (the store retries every second).</summary>
    public static readonly TimeSpan FailureLogInterval = TimeSpan.FromMinutes(1);

    private FileStream? heldLock;

    private SavedGameStore(IKeyValueStore store, string folder, StoreLoadReport? report)
    {
        Store = store;
        Folder = folder;
        Report = report;
    }

    public IKeyValueStore Store { get; }

    /// <summary>The data folder (as far as one was chosen).</summary>
    public string Folder { get; }

    /// <summary>What opening the store file found; null when no file could be looked at.</summary>
    public StoreLoadReport? Report { get; }

    /// <summary>Opens the store for the desktop: the folder from the command line, the environment or the home folder.</summary>
    public static SavedGameStore Open(string? dataDirOption, Action<string> log) =>
        Open(() => DataFolder.Resolve(dataDirOption), log);

    /// <summary>Opens the store in the folder <paramref name="resolveFolder"/> gives (and makes); tests give a fake file system.</summary>
    public static SavedGameStore Open(Func<string> resolveFolder, Action<string> log, IStoreFileSystem? fileSystem = null)
    {
        string folder;
        try
        {
            folder = resolveFolder();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            var why = e switch
            {
                DataFolderException => new SaveBlock(SaveBlockReason.NoFolder, "", e.Message),
                DataFolderUnusableException u => new SaveBlock(SaveBlockReason.Unwritable, u.Folder, e.Message),
                _ => new SaveBlock(SaveBlockReason.Unwritable, "", $"the data folder cannot be used ({e.Message})"),
            };
            log($"{why.Message}; this game will not be saved");
            return Watch(new SavedGameStore(new UnsavedKeyValueStore(why), why.Folder, null), log);
        }

        var (store, report) = FileKeyValueStore.Open(DataFolder.StorePath(folder), fileSystem);
        var opened = new SavedGameStore(store, folder, report);
        if (report.Status is StoreLoadStatus.Damaged or StoreLoadStatus.Recovered)
        {
            log(report.Message);
        }
        switch (opened.TakeLock(out var lockError))
        {
            case LockResult.Held:
                store.ProbeWritable();
                break;
            case LockResult.InUse:
                store.Block(new SaveBlock(SaveBlockReason.InUse, folder,
                    $"another copy of the game is running with the data folder {folder}; this one will not save"));
                break;
            default:
                // No lock can be made: the folder does not take files (a read-only folder), or the lock's name is taken by a
                // folder or a device. The probe says which; without a lock, two copies could still overwrite each other.
                if (store.ProbeWritable())
                {
                    log($"the data folder {folder} cannot be locked ({lockError}); playing on without the lock");
                }
                break;
        }
        if (store.CannotSave is { } blocked)
        {
            log($"{blocked.Message}; this game will not be saved");
        }
        return Watch(opened, log);
    }

    private static SavedGameStore Watch(SavedGameStore opened, Action<string> log)
    {
        var lastLogged = (Stopwatch?)null;
        var missed = 0;
        opened.Store.CommitFailed += message =>
        {
            if (lastLogged is not null && lastLogged.Elapsed < FailureLogInterval)
            {
                missed++;
                return;
            }
            log("the game could not be saved: " + message + (missed > 0 ? $" ({missed} more failed attempts since the last report)" : ""));
            missed = 0;
            lastLogged = Stopwatch.StartNew();
        };
        return opened;
    }

    private enum LockResult
    {
        Held,
        InUse,
        Failed,
    }

    private LockResult TakeLock(out string? error)
    {
        error = null;
        var path = Path.Combine(Folder, LockFileName);
        var kind = FileEntries.KindOf(path, followLinks: false);
        if (kind is not (FileEntryKind.Missing or FileEntryKind.File))
        {
            error = $"{path} is not a regular file";
            return LockResult.Failed;
        }
        try
        {
            // FileShare.None is an exclusive lock on the open file (flock on Unix), released when the process ends however it ends.
            var options = new FileStreamOptions { Mode = FileMode.OpenOrCreate, Access = FileAccess.ReadWrite, Share = FileShare.None };
            if (!OperatingSystem.IsWindows())
            {
                options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            }
            heldLock = new FileStream(path, options);
            return LockResult.Held;
        }
        catch (IOException e)
        {
            error = e.Message;
            // The name is a regular file that exists but cannot be opened alone: another copy of the game holds its lock.
            return FileEntries.KindOf(path, followLinks: false) == FileEntryKind.File ? LockResult.InUse : LockResult.Failed;
        }
        catch (UnauthorizedAccessException e)
        {
            error = e.Message;
            return LockResult.Failed;
        }
    }

    public void Dispose()
    {
        heldLock?.Dispose();
        heldLock = null;
    }
}
