namespace Skyloam.Platform.Storage;

/// <summary>
/// A persistent map from text keys to values of three kinds: 32-bit int, single-precision float and string,
/// in the manner of Unity's PlayerPrefs.
/// <list type="bullet">
/// <item>Values keep their kind: reading a key with the getter of another kind returns the default given.</item>
/// <item>Floats keep their exact bits (NaN payloads and -0 included).</item>
/// <item>Writes only change the store in memory and set <see cref="IsDirty"/>. The host calls <see cref="Commit"/>
/// once at the end of each frame when <see cref="IsDirty"/> is set; <see cref="Save"/> commits at once.</item>
/// <item>A commit never throws for an I/O failure: it sets <see cref="LastError"/>, raises <see cref="CommitFailed"/>
/// and leaves <see cref="IsDirty"/> set, so the next commit tries again.</item>
/// </list>
/// </summary>
public interface IKeyValueStore
{
    int GetInt(string key, int defaultValue = 0);
    float GetFloat(string key, float defaultValue = 0f);
    string GetString(string key, string defaultValue = "");

    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);

    bool HasKey(string key);
    void DeleteKey(string key);
    void DeleteAll();

    /// <summary>A snapshot of the keys, in ordinal order.</summary>
    IEnumerable<string> Keys { get; }

    /// <summary>Something changed since the last successful commit.</summary>
    bool IsDirty { get; }

    /// <summary>Writes the content out if it changed. Failures are reported, not thrown.</summary>
    void Commit();

    /// <summary>Commits now (the same as <see cref="Commit"/>; named as the game's code expects).</summary>
    void Save();

    /// <summary>The message of the last failed commit, or null after a successful one.</summary>
    string? LastError { get; }

    /// <summary>Raised with the message each time a commit fails.</summary>
    event Action<string>? CommitFailed;

    /// <summary>Set while it is known that commits do not reach the disk (no usable folder, another copy of the game holds it, the last commit failed).</summary>
    SaveBlock? CannotSave => null;
}
