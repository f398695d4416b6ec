namespace Skyloam.Platform.Storage;

/// <summary>A store that lives in memory only (tests, and the default of <see cref="PlayerPrefs"/>). A commit just clears the dirty flag.</summary>
public sealed class MemoryKeyValueStore : KeyValueStoreBase
{
    /// <summary>How many commits found something to write.</summary>
    public int CommitCount { get; private set; }

    public override void Commit()
    {
        if (IsDirty)
        {
            CommitCount++;
            IsDirty = false;
        }
    }
}
