namespace Skyloam.Platform.Storage;

/// <summary>Why the game's progress cannot be kept.</summary>
public enum SaveBlockReason
{
    /// <summary>No data folder could be chosen (no home folder is known).</summary>
    NoFolder,

    /// <summary>The data folder cannot be made or written.</summary>
    Unwritable,

    /// <summary>Another copy of the game is running with the same data folder and holds it.</summary>
    InUse,

    /// <summary>The last commit failed (a full disk, a folder that became read-only).</summary>
    WriteFailed,
}

/// <summary>The game is playing on a store whose commits will fail: why, where, and one sentence for the log.</summary>
public sealed record SaveBlock(SaveBlockReason Reason, string Folder, string Message)
{
    public override string ToString() => $"{Reason}: {Message}";
}
