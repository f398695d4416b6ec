/*
 * Holds the entries in one ordinal dictionary, which the typed getters read through TryGet and the
 * typed setters change through Set. An edit stays in memory and raises IsDirty. A subclass
 * supplies Commit, where it lowers the flag or calls ReportFailure, and it can fill the map with
 * ReplaceAll. Nothing here locks, so calls must not overlap on several threads.
 */
namespace Skyloam.Platform.Storage;

/// <summary>
/// The in-memory map and the getter and setter rules shared by every store; subclasses decide what a commit does.
/// A change marks the store dirty only when it changes something (a kind, the bits of a value, a key's presence).
/// </summary>
public abstract class KeyValueStoreBase : IKeyValueStore
{
    private readonly Dictionary<string, StoreValue> values = new(StringComparer.Ordinal);

    public bool IsDirty { get; protected set; }
    public string? LastError { get; protected set; }
    public event Action<string>? CommitFailed;
    public SaveBlock? CannotSave { get; protected set; }

    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, StoreValueKind.Int, out var v) ? v.Bits : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, StoreValueKind.Float, out var v) ? v.AsFloat : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, StoreValueKind.String, out var v) ? v.Text! : defaultValue;

    public void SetInt(string key, int value) => Set(key, StoreValue.FromInt(value));
    public void SetFloat(string key, float value) => Set(key, StoreValue.FromFloat(value));

    public void SetString(string key, string value)
    {
        // Null is refused before an entry is built, because GetString hands Text back as non-null.
        ArgumentNullException.ThrowIfNull(value);
        Set(key, StoreValue.FromString(value));
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return values.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (values.Remove(key))
        {
            IsDirty = true;
        }
    }

    public void DeleteAll()
    {
        if (values.Count > 0)
        {
            values.Clear();
            IsDirty = true;
        }
    }

    public IEnumerable<string> Keys
    {
        get
        {
            // Sorting a copy lets a caller delete keys while it walks the result.
            var keys = values.Keys.ToArray();
            Array.Sort(keys, StringComparer.Ordinal);
            return keys;
        }
    }

    /// <summary>Every entry with its kind, in ordinal order of the keys.</summary>
    public IReadOnlyList<KeyValuePair<string, StoreValue>> Entries =>
        values.OrderBy(e => e.Key, StringComparer.Ordinal).ToArray();

    public abstract void Commit();

    public void Save() => Commit();

    /// <summary>
    /// Leaves IsDirty as it was, so the caller decides whether the new content counts as saved. If
    /// a key comes twice, the later value wins.
    /// </summary>
    protected void ReplaceAll(IEnumerable<KeyValuePair<string, StoreValue>> entries)
    {
        values.Clear();
        foreach (var (key, value) in entries)
        {
            values[key] = value;
        }
    }

    protected void ReportFailure(string message)
    {
        // Set before the event, so a handler that reads LastError sees this message. IsDirty is
        // not touched.
        LastError = message;
        CommitFailed?.Invoke(message);
    }

    private bool TryGet(string key, StoreValueKind kind, out StoreValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        // A kind mismatch counts as absent: after SetInt("a", 3), GetFloat("a", 1f) gives 1f.
        return values.TryGetValue(key, out value) && value.Kind == kind;
    }

    private void Set(string key, StoreValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        // Setting an equal value again returns before the flag, so it causes no commit by itself.
        if (values.TryGetValue(key, out var old) && old == value)
        {
            return;
        }
        values[key] = value;
        IsDirty = true;
    }
}
