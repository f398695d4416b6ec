using System.Numerics;
using Skyloam.Platform;
using Skyloam.Platform.Storage;
using Skyloam.Platform.UI;
using static Skyloam.UiParts;

namespace Skyloam;

/// <summary>
/// The settings, in the sound window the main screen's sound button opens: the six languages (switched at once
/// and remembered), the sound switch already there, the save's export and import, and the keys.
/// </summary>
public static class SettingsBuilder
{
    /// <summary>Each language's own name for itself, on its button.</summary>
    public static readonly (string Language, string Name)[] LanguageNames =
    {
        ("english", "English"), ("korea", "한국어"), ("japanese", "日本語"),
        ("thai", "ไทย"), ("russian", "Русский"), ("chinese", "中文"),
    };

    public static void Build(SceneRoots roots)
    {
        var pm = PanelsBuilder.Build(roots);
        Content(PanelsBuilder.ContentOf(pm.panel_Sound!), Choose, pm.openTreeRank);

        var keys = new GameObject(nameof(hotkeys), roots.World.transform).AddComponent<hotkeys>();
        keys.guide = GameObject.Find(nameof(tutorial))?.GetComponent<tutorial>();
        keys.soundToggle = pm.panel_Sound!.GetComponentsInChildren<UIToggle>().FirstOrDefault();

        ImportQuestion(roots.Ui.transform);
    }

    /// <summary>The one question an import asks before it replaces the game.</summary>
    private static void ImportQuestion(Transform ui)
    {
        var holder = new GameObject(nameof(saveImport), ui);
        var import = holder.AddComponent<saveImport>();
        // The question hangs on the screen itself, so that its depth puts it over everything else there.
        var back = Stretch(ui, "import_question", Dim, depth: 160);
        var win = Panel(back.transform, "panel", Center, Vector2.Zero, new Vector2(620, 520), PanelBlue, 32f);
        win.borderColor = Gold;
        win.borderWidth = 4;
        import.question = Label(win.transform, "question", "", Top, new Vector2(0, 30), new Vector2(560, 320), 30);
        Button(win.transform, "yes", Bottom, new Vector2(-150, -30), new Vector2(260, 90), ButtonOrange, import.Yes, pivot: new Vector2(0.5f, 1f));
        Button(win.transform, "no", Bottom, new Vector2(150, -30), new Vector2(260, 90), ButtonGreen, import.No, pivot: new Vector2(0.5f, 1f));
        foreach (var (name, key) in new[] { ("yes", "import_yes"), ("no", "import_no") })
        {
            var b = win.transform.children.First(t => t.gameObject.name == name);
            Outlined(LiveText(b, "caption", key, Center, Vector2.Zero, new Vector2(250, 80), 32, bold: true));
        }
        import.confirm = back.gameObject;
        back.gameObject.SetActive(false);
    }

    /// <summary>
    /// What the settings hold, in the game's sound window or the title's settings window; in the game, the save's
    /// row also opens the tree's own card (<paramref name="myTree"/>).
    /// </summary>
    private static void Content(Transform c, Action<string> choose, Action? myTree = null)
    {
        LiveText(c, "language", "set_language", Top, new Vector2(0, 0), new Vector2(600, 50), 32, Gold, bold: true);
        for (int i = 0; i < LanguageNames.Length; i++)
        {
            var (language, name) = LanguageNames[i];
            var at = new Vector2(i % 2 == 0 ? -150 : 150, 60 + i / 2 * 96);
            CaptionButton(c, "lang_" + language, name, Top, at, new Vector2(280, 84), () => choose(language), Card, 32);
        }

        LiveText(c, "save", "set_save", Top, new Vector2(0, 360), new Vector2(600, 50), 32, Gold, bold: true);
        if (myTree is null) IconButton(c, "btn_export", Top, new Vector2(0, 420), new Vector2(300, 84), null, "set_export", ButtonBlue, Export, 30);
        else
        {
            IconButton(c, "btn_export", Top, new Vector2(-150, 420), new Vector2(280, 84), null, "set_export", ButtonBlue, Export, 30);
            IconButton(c, "btn_mytree", Top, new Vector2(150, 420), new Vector2(280, 84), null, "tr_mytree", ButtonGreen, myTree, 30);
        }
        LiveText(c, "import_hint", "set_import_hint", Top, new Vector2(0, 516), new Vector2(600, 70), 26);

        LiveText(c, "hotkeys", "set_hotkeys", Top, new Vector2(0, 600), new Vector2(600, 50), 32, Gold, bold: true);
        LiveText(c, "hotkeys_list", "set_hotkeys_list", Top, new Vector2(0, 650), new Vector2(600, 90), 26);
    }

    /// <summary>The title's settings: a window of the one style behind a button in the corner; a language chosen there starts the title again in it.</summary>
    public static void BuildForTitle(SceneRoots roots)
    {
        var ui = roots.Ui.transform;
        var win = Window(ui, "panel_settings", "hud_settings", 1000f, close: null);
        win.depth = 60;
        var close = win.transform.children.First(t => t.gameObject.name == "btn_close").gameObject.GetComponent<UIButton>()!;
        close.onClick.Clear();
        close.onClick.Add(() => win.gameObject.SetActive(false));
        Content(PanelsBuilder.ContentOf(win.gameObject), language =>
        {
            Choose(language);
            SceneManager.LoadScene(SceneCatalog.Title);
        });
        var open = IconButton(ui, "btn_settings", TopLeft, new Vector2(24, 24), new Vector2(110, 110), "icon_sound", "hud_settings", ButtonBlue, () => win.gameObject.SetActive(true), 20);
        open.depth = 5;
        // A save dropped on the title is asked about there, and the game starts from it.
        ImportQuestion(ui);
    }

    /// <summary>Switches every text to <paramref name="language"/> now and remembers it for the next start.</summary>
    public static void Choose(string language)
    {
        Lang.Instance.setLanguage(language);
        PlayerPrefs.SetString(SaveKeys.Language, language);
    }

    private static void Export()
    {
        var folder = SaveDamage.FilePath is { } f ? Path.GetDirectoryName(f) : null;
        if (folder is null)
        {
            Notice.Instance.Msg_Red(Lang.Instance.getString("save_export_failed"));
            return;
        }
        PlayerPrefs.Save();
        var path = SaveTransfer.ExportPath(Path.Combine(folder, "exports"), DateTime.Now);
        if (SaveTransfer.Export(path) is null) Notice.Instance.Msg_Green(string.Format(Lang.Instance.getString("save_exported"), path));
        else Notice.Instance.Msg_Red(Lang.Instance.getString("save_export_failed"));
    }
}
