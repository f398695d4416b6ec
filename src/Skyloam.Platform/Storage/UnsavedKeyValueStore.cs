namespace Skyloam.Platform.Storage;

/// <summary>
/// The store of a game that cannot be saved at all (no data folder could be chosen or made): it lives in memory,
/// and every commit of a change fails with the reason, so the game tells the player as it does for any failed save.
/// </summary>
public sealed class UnsavedKeyValueStore : KeyValueStoreBase
{
    public UnsavedKeyValueStore(SaveBlock why) => CannotSave = why ?? throw new ArgumentNullException(nameof(why));

    public override void Commit()
    {
        if (IsDirty)
        {
            ReportFailure("Not saved: " + CannotSave!.Message);
        }
    }
}
