namespace Skyloam.Platform.Storage;

/// <summary>What <see cref="FileKeyValueStore.Open(string, IStoreFileSystem?)"/> found.</summary>
public enum StoreLoadStatus
{
    /// <summary>The store file was read whole.</summary>
    Ok,

    /// <summary>No store file (nor a usable temporary or backup one): the store starts empty.</summary>
    Missing,

    /// <summary>The store file was missing and its content was taken from the complete temporary file or the backup; the next commit writes the store file again.</summary>
    Recovered,

    /// <summary>A file could not be read or is not whole. It is kept untouched and commits are refused until the caller moves it aside or starts fresh.</summary>
    Damaged,
}

/// <summary>The outcome of opening a store, with a message a player can act on.</summary>
/// <param name="Status">What was found.</param>
/// <param name="FilePath">The file read, or the damaged file, or (when missing) the store file's path.</param>
/// <param name="Message">One sentence naming the file and what is wrong or what was done.</param>
public sealed record StoreLoadReport(StoreLoadStatus Status, string FilePath, string Message)
{
    public bool IsDamaged => Status == StoreLoadStatus.Damaged;

    public override string ToString() => $"{Status}: {Message}";
}
