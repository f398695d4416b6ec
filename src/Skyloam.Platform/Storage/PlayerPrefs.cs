using Skyloam.Platform.Storage;

namespace Skyloam.Platform;

/// <summary>
/// The game's way into the persistent store, written as Unity code writes it (<c>PlayerPrefs.SetInt("coins", 3)</c>).
/// Every call goes to <see cref="Store"/>, which the host sets (to a <see cref="FileKeyValueStore"/> on the
/// desktop) and commits at the end of each frame; until then it is an empty store in memory.
/// </summary>
public static class PlayerPrefs
{
    private static IKeyValueStore store = new MemoryKeyValueStore();

    public static IKeyValueStore Store
    {
        get => store;
        set => store = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static int GetInt(string key, int defaultValue = 0) => store.GetInt(key, defaultValue);
    public static float GetFloat(string key, float defaultValue = 0f) => store.GetFloat(key, defaultValue);
    public static string GetString(string key, string defaultValue = "") => store.GetString(key, defaultValue);
    public static void SetInt(string key, int value) => store.SetInt(key, value);
    public static void SetFloat(string key, float value) => store.SetFloat(key, value);
    public static void SetString(string key, string value) => store.SetString(key, value);
    public static bool HasKey(string key) => store.HasKey(key);
    public static void DeleteKey(string key) => store.DeleteKey(key);
    public static void DeleteAll() => store.DeleteAll();

    /// <summary>Writes the store out now.</summary>
    public static void Save() => store.Save();
}
