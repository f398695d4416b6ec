using Skyloam.Platform;
using Skyloam.Platform.Storage;
using Skyloam.Platform.UI;

namespace Skyloam;

/// <summary>
/// A save file offered to the game (dropped on the window): checked whole first, then one question before it
/// replaces the game; the game replaced is kept beside the save, and the scene starts again from the new one.
/// </summary>
public sealed class saveImport : Singleton<saveImport>
{
    public GameObject? confirm;
    public UILabel? question;

    /// <summary>The checked entries waiting for the player's answer.</summary>
    public IReadOnlyList<KeyValuePair<string, StoreValue>>? pending { get; private set; }

    public string? pendingPath { get; private set; }

    private static readonly System.Collections.Concurrent.ConcurrentQueue<string> Dropped = new();

    /// <summary>A file dropped on the window, offered at the next frame of the game scene.</summary>
    public static void Drop(string path)
    {
        Dropped.Enqueue(path);
    }

    protected override void Update()
    {
        if (Dropped.TryDequeue(out var path)) Offer(path);
    }

    public bool Offer(string path)
    {
        var entries = SaveTransfer.Check(path, out _, out var fault);
        if (entries is null)
        {
            pending = null;
            confirm?.SetActive(false);
            // In the player's words and language; the command line's --import-save gives the technical detail.
            Notice.Instance.Msg_Red(string.Format(Lang.Instance.getString("import_bad"), Lang.Instance.getString(SaveTransfer.TextId(fault))));
            return false;
        }
        pending = entries;
        pendingPath = path;
        if (question is not null) question.text = Lang.Instance.getString("import_ask") + "\n\n" + Path.GetFileName(path);
        confirm?.SetActive(true);
        return true;
    }

    public void Yes()
    {
        confirm?.SetActive(false);
        if (pending is not { } entries) return;
        pending = null;
        var backup = SaveDamage.FilePath is { } f ? f + ".before-import-" + DateTime.Now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture) : null;
        var error = SaveTransfer.Replace(entries, backup);
        if (error is not null)
        {
            Notice.Instance.Msg_Red(string.Format(Lang.Instance.getString("import_bad"), Lang.Instance.getString("import_why_notwritten")));
            return;
        }
        imported = true;
        // The game starts again from the imported save.
        if (GameHost.Current?.Scenes.IndexOf("game") is >= 0 and var game) SceneManager.LoadScene(game);
    }

    public void No()
    {
        pending = null;
        confirm?.SetActive(false);
    }

    /// <summary>Set by an import for the scene it restarts, which then says so.</summary>
    public static bool imported;

    protected override void Start()
    {
        if (!imported) return;
        imported = false;
        Notice.Instance.Msg_Green(Lang.Instance.getString("import_done"));
    }
}
