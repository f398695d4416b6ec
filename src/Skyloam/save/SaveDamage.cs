using System.Globalization;
using Skyloam.Platform;
using Skyloam.Platform.Storage;

namespace Skyloam;

/// <summary>
/// A saved game that cannot be read: its file is kept untouched (nothing saves over it) until the
/// player has it moved aside under a dated name, after which a new game may start.
/// Found either by the store (a file that is not whole) or by loading (a table text that does not read).
/// </summary>
public static class SaveDamage
{
    private static string? _reason;

    static SaveDamage() => ProcessState.OnReset(() => _reason = null);

    /// <summary>True while a damaged save is in the way.</summary>
    public static bool IsDamaged => _reason is not null || (PlayerPrefs.Store as FileKeyValueStore)?.IsDamaged == true;

    /// <summary>What is wrong, or null.</summary>
    public static string? Reason => _reason ?? ((PlayerPrefs.Store as FileKeyValueStore) is { IsDamaged: true } f ? f.LoadReport.Message : null);

    /// <summary>Set while progress cannot be kept (no usable folder, another copy of the game holds it, saves fail): why and where.</summary>
    public static SaveBlock? CannotSave => PlayerPrefs.Store.CannotSave;

    /// <summary>The player's words for why nothing is saved: a sentence (localized) and, on the next line, the folder.</summary>
    public static string? CannotSaveText()
    {
        if (CannotSave is not { } b) return null;
        var id = b.Reason switch
        {
            SaveBlockReason.NoFolder => "saveNoFolder",
            SaveBlockReason.InUse => "saveInUse",
            _ => "saveUnwritable",
        };
        var text = Lang.Instance.getString(id);
        return string.IsNullOrEmpty(b.Folder) ? text : text + "\n" + b.Folder;
    }

    /// <summary>Where the saved game is kept, or null when it is not kept in a file.</summary>
    public static string? FilePath => (PlayerPrefs.Store as FileKeyValueStore)?.FilePath;

    public static void Report(string reason)
    {
        _reason = reason;
        GameLog.Error("The saved game is damaged: " + reason + (FilePath is { } p ? " (" + p + ")" : ""));
    }

    /// <summary>Checks the saved tables (without changing anything) and reports damage.</summary>
    public static bool Check()
    {
        if (IsDamaged) return true;
        try
        {
            CheckKinds();
            SaveKeys.ReadTables();
            return false;
        }
        catch (SaveDataException e)
        {
            Report(e.Message);
            return true;
        }
    }

    /// <summary>
    /// Throws when a key of the save holds another kind of value than the game writes (an int where a
    /// float belongs, a text for a height): read as missing, it would start a new game over the old one.
    /// </summary>
    public static void CheckKinds()
    {
        foreach (var e in SaveKeys.Table)
        {
            if (e.Key.StartsWith(SaveKeys.AmountPrefix + "<", StringComparison.Ordinal) || SaveKeys.Refinements.Contains(e.Key)) continue;
            CheckKind(e.Key, e.Kind);
        }
        foreach (var key in PlayerPrefs.Store.Keys.ToArray())
            if (key.StartsWith(SaveKeys.AmountPrefix, StringComparison.Ordinal)) CheckKind(key, SaveKeys.Kind.Int);
        foreach (var key in new[] { SaveKeys.CompleteEnding, SaveKeys.CompleteHidden, SaveKeys.CompleteHiddenEnding }) CheckKind(key, SaveKeys.Kind.Int);
    }

    private static void CheckKind(string key, SaveKeys.Kind kind)
    {
        if (!PlayerPrefs.HasKey(key)) return;
        // A value of the right kind reads the same whatever the default; one of another kind reads as the default.
        bool right = kind switch
        {
            SaveKeys.Kind.Int => PlayerPrefs.GetInt(key, 1) == PlayerPrefs.GetInt(key, 2),
            SaveKeys.Kind.Float => PlayerPrefs.GetFloat(key, 1f).Equals(PlayerPrefs.GetFloat(key, 2f)),
            _ => PlayerPrefs.GetString(key, "1") == PlayerPrefs.GetString(key, "2"),
        };
        if (!right) throw new SaveDataException(key, "it holds another kind of value than " + kind.ToString().ToLowerInvariant());
    }

    /// <summary>
    /// Moves the damaged file aside as "NAME.damaged-yyyyMMdd-HHmmss" and starts from an empty store.
    /// Returns the new name of the file, or null when the save was not kept in a file.
    /// </summary>
    public static string? MoveAside(DateTime? now = null)
    {
        string? moved = null;
        if (PlayerPrefs.Store is FileKeyValueStore f)
        {
            if (f.IsDamaged) moved = f.MoveDamagedAside();
            else if (File.Exists(f.FilePath))
            {
                var stamp = (now ?? DateTime.Now).ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
                var target = $"{f.FilePath}.damaged-{stamp}";
                for (int i = 2; File.Exists(target); i++) target = $"{f.FilePath}.damaged-{stamp}-{i}";
                File.Move(f.FilePath, target);
                moved = target;
            }
        }
        _reason = null;
        PlayerPrefs.DeleteAll();
        PlayerPrefs.Save();
        return moved;
    }
}
