using System.Globalization;
using Skyloam.Platform;
using Skyloam.Platform.Storage;

namespace Skyloam;

/// <summary>
/// Export and import of the whole saved game. An import is checked whole — format, checksum, and every key the
/// game reads for its kind and its tables — before anything changes; the game it replaces is kept as a backup beside the save.
/// </summary>
public static class SaveTransfer
{
    /// <summary>Writes every key of the current save to <paramref name="path"/>; null when done, else why not.</summary>
    public static string? Export(string path)
    {
        // The game on screen, not the one of the last autosave (minutes old in the game scene).
        WriteLiveGame();
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            SaveFile.Write(path, Entries(PlayerPrefs.Store));
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return e.Message;
        }
    }

    /// <summary>Writes the running game's keys into the store (nothing outside the game scene, or on a damaged save).</summary>
    private static void WriteLiveGame()
    {
        if (GameObject.FindObjectOfType<FileManager>() is { } files) files.Save();
    }

    /// <summary>A name for an export that does not overwrite an earlier one, in <paramref name="folder"/>.</summary>
    public static string ExportPath(string folder, DateTime now)
    {
        var stem = "skyloam-save-" + now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var path = Path.Combine(folder, stem + ".skyloam");
        for (int i = 2; File.Exists(path); i++) path = Path.Combine(folder, $"{stem}-{i}.skyloam");
        return path;
    }

    /// <summary>Reads and checks a save file; the entries, or null and the reason.</summary>
    public static List<KeyValuePair<string, StoreValue>>? Check(string path, out string error) => Check(path, out error, out _);

    /// <summary>As <see cref="Check(string, out string)"/>, with the kind of fault for the player's message.</summary>
    public static List<KeyValuePair<string, StoreValue>>? Check(string path, out string error, out Fault fault)
    {
        var entries = SaveFile.Read(path, out error);
        if (entries is null)
        {
            fault = !File.Exists(path) ? Fault.Missing
                : error.StartsWith("the file is too large", StringComparison.Ordinal) ? Fault.TooLarge
                : error.StartsWith("the file is not a Skyloam save", StringComparison.Ordinal) ? Fault.NotASave
                : error.Contains("newer version", StringComparison.Ordinal) ? Fault.Newer
                : error.StartsWith("the file could not be read", StringComparison.Ordinal) ? Fault.Unreadable
                : Fault.Damaged;
            return null;
        }
        error = CheckEntries(entries) ?? "";
        fault = error.Length == 0 ? Fault.None : Fault.WrongContent;
        return error.Length == 0 ? entries : null;
    }

    /// <summary>What is wrong with a file offered as a save, as the player is told it.</summary>
    public enum Fault { None, Missing, TooLarge, NotASave, Newer, Damaged, Unreadable, WrongContent }

    /// <summary>The id of the player's words for a fault.</summary>
    public static string TextId(Fault fault) => "import_why_" + fault.ToString().ToLowerInvariant();

    /// <summary>Whether the game can read these keys: each of the kind it writes and every table readable.</summary>
    public static string? CheckEntries(IReadOnlyList<KeyValuePair<string, StoreValue>> entries)
    {
        var real = PlayerPrefs.Store;
        var trial = new MemoryKeyValueStore();
        foreach (var (k, v) in entries) Put(trial, k, v);
        PlayerPrefs.Store = trial;
        try
        {
            SaveDamage.CheckKinds();
            SaveKeys.ReadTables();
            if (trial.HasKey(SaveKeys.TreeHeight) && trial.GetInt(SaveKeys.TreeHeight) is < 1 or > Tree.HighestLimit)
                return "the key " + SaveKeys.TreeHeight + " is out of range";
            return null;
        }
        catch (SaveDataException e)
        {
            return e.Message;
        }
        finally
        {
            PlayerPrefs.Store = real;
        }
    }

    /// <summary>
    /// Replaces the current save with <paramref name="entries"/>, keeping the current one in <paramref name="backupPath"/>
    /// when given. Returns null when done.
    /// </summary>
    public static string? Replace(IReadOnlyList<KeyValuePair<string, StoreValue>> entries, string? backupPath)
    {
        if (backupPath is not null)
        {
            var failed = Export(backupPath);
            if (failed is not null) return failed;
        }
        var store = PlayerPrefs.Store;
        store.DeleteAll();
        foreach (var (k, v) in entries) Put(store, k, v);
        store.Commit();
        return store.LastError;
    }

    public static IReadOnlyList<KeyValuePair<string, StoreValue>> Entries(IKeyValueStore store) =>
        store is KeyValueStoreBase b ? b.Entries : store.Keys.Select(k => KeyValuePair.Create(k, StoreValue.FromString(store.GetString(k)))).ToList();

    private static void Put(IKeyValueStore s, string key, StoreValue v)
    {
        switch (v.Kind)
        {
            case StoreValueKind.Int: s.SetInt(key, v.Bits); break;
            case StoreValueKind.Float: s.SetFloat(key, v.AsFloat); break;
            default: s.SetString(key, v.Text ?? ""); break;
        }
    }
}
