using System.Numerics;
using Skyloam.Platform;
using Skyloam.Platform.UI;

namespace Skyloam;

/// <summary>
/// Builds every modal window of the game scene under one panel manager: the backdrop, the
/// loading cover, the 39 panels (each a titled window with a close button and a content area
/// that the subsystem builders fill), the four quest lists, the message dialog.
/// </summary>
public static class PanelsBuilder
{
    public static readonly Vector2 WindowSize = new(UiParts.WindowWidth, 1040);

    /// <summary>The four quest lists: which quests each holds.</summary>
    public static readonly int[][] QuestLists =
    {
        new[] { 1, 2, 4, 6, 7, 9, 10, 11, 12, 13 },
        new[] { 8, 18, 19, 20, 21, 22, 23, 24 },
        new[] { 14, 15, 16, 17, 25, 26, 27, 28, 33 },
        new[] { 29, 30, 31, 32, 34, 35, 36, 37, 38, 39, 40 },
    };

    private static readonly string[] QuestPanelFields = { "panel_QUEST", "panel_QUEST2", "panel_QUEST3", "panel_QUEST4" };

    /// <summary>The content area of a panel made here, by its field name, for the builders that fill it.</summary>
    public static Transform ContentOf(GameObject panel) =>
        panel.transform.children.First(c => c.gameObject.name == "content");

    /// <summary>
    /// Windows whose title or height is not the common one: the harvest and shop screens, which their
    /// own builders fill. Every other window is titled "ptitle_" and its field name, at the common height.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, (string Title, float Height, float Width)> WindowVariants = new Dictionary<string, (string, float, float)>
    {
        ["panel_cargo"] = ("ui_cargo", 1060f, UiParts.WindowWidth),
        ["panel_shopofCargo"] = ("ui_cargoShop", 1060f, UiParts.WindowWidth),
        ["panel_Tree"] = ("ui_tree", 460f, UiParts.WindowWidth),
        ["penel_treelab"] = ("ptitle_penel_treelab", 1060f, UiParts.WindowWidth),
        ["panel_Pump"] = ("ui_pump", 1060f, UiParts.WindowWidth),
        ["panel_Suit"] = ("ui_suit", 1060f, UiParts.WindowWidth),
        ["penel_finger"] = ("ptitle_penel_finger", 480f, 560f),
        ["panel_Sound"] = ("hud_settings", 1040f, UiParts.WindowWidth),
    };

    /// <summary>Windows left only through what they hold: a chest is opened and claimed, never closed away with its coins.</summary>
    public static readonly IReadOnlySet<string> WithoutClose = new HashSet<string> { "panel_chest" };

    /// <summary>
    /// Makes the panel manager with every one of its windows, the backdrop, the loading cover and the
    /// message dialog, and hangs the manager on <paramref name="roots"/> for the builders that fill them.
    /// Made once per scene: a later call (or a builder asking for a window first) gets the same manager.
    /// </summary>
    public static PanelManager Build(SceneRoots roots)
    {
        if (roots.Panels is { } made) return made;
        var ui = roots.Ui.transform;
        // The windows stand over the main screen (1 to 10) and the backdrop (40), under conversations.
        var layer = UiParts.Stretch(ui, "Panels", Color.clear, depth: 50);
        layer.raycastTarget = false;
        var group = layer.gameObject;
        var pm = group.AddComponent<PanelManager>();
        roots.Panels = pm;

        var back = UiParts.Stretch(ui, "blackBackground", UiParts.Dim, depth: 40);
        back.gameObject.SetActive(false);
        pm.blackBackground = back.gameObject;

        var quests = new GameObject("Quests", group.transform);
        foreach (var field in PanelManager.PanelOrder)
        {
            int q = Array.IndexOf(QuestPanelFields, field);
            var parent = q >= 0 ? quests.transform : group.transform;
            var panel = Shell(parent, field, pm);
            pm.SetPanel(field, panel);
            Fill(field, panel, pm, roots);
        }
        for (int i = 0; i < QuestPanelFields.Length; i++)
            QuestList(ContentOf(Field(pm, QuestPanelFields[i])!), i, pm, quests.transform);

        Dialog(ui);

        pm.loading = FrameBuilder.LoadingCover(roots);
        return pm;
    }

    /// <summary>The window of a panel the panel manager holds, for the builder that lays it out (whichever builder runs first).</summary>
    public static UIPanel Window(SceneRoots roots, string field)
    {
        var pm = Build(roots);
        return Field(pm, field)?.GetComponent<UIPanel>() ?? throw new ArgumentException($"No panel {field}.");
    }

    private static GameObject? Field(PanelManager pm, string name) =>
        (GameObject?)typeof(PanelManager).GetField(name)!.GetValue(pm);

    /// <summary>A window of the one style, with its title and close button, hidden.</summary>
    private static GameObject Shell(Transform parent, string field, PanelManager pm)
    {
        var (title, height, width) = WindowVariants.TryGetValue(field, out var v) ? v : ("ptitle_" + field, WindowSize.Y, WindowSize.X);
        Action close = field == "panel_howtoWorm" ? pm.closePanelHowtoWorm : () => pm.SetActiveAllPanel(false);
        return UiParts.Window(parent, field, title, height, close, closeButton: !WithoutClose.Contains(field), width: width).gameObject;
    }

    /// <summary>What a panel holds beyond its shell, for the panels driven from here.</summary>
    private static void Fill(string field, GameObject panel, PanelManager pm, SceneRoots roots)
    {
        var c = ContentOf(panel);
        switch (field)
        {
            case "panel_chest": Chest(panel, c); break;
            case "panel_WormAlive": panel.AddComponent<Worm_Alive>(); break;
            case "panel_WormAlive_race": panel.AddComponent<Worm_aliveRace>(); break;
            case "penel_butterfly": panel.AddComponent<panel_butterfly>(); break;
            case "penel_fruitPlanet": panel.AddComponent<panel_fruitplanet>(); break;
            case "panel_ScreenShot":
            {
                var timer = panel.AddComponent<closePanelWithTimer>();
                timer.text = UiParts.Label(c, "countdown", "", new Vector2(0.5f, 1f), new Vector2(0, -20), new Vector2(400, 60), 30);
                break;
            }
            case "panel_rate":
            {
                // A card of its own size: five stars, a kind word, and the button that opens the store page.
                var win = panel.GetComponent<UIPanel>()!;
                win.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 20), new Vector2(600, 640));
                ((UIPanel)c.gameObject.GetComponent<UIPanel>()!).Place(new Vector2(0.5f, 0f), new Vector2(0, 116), new Vector2(560, 504), new Vector2(0.5f, 0f));
                for (int i = 0; i < 5; i++)
                    UiParts.Sprite(c, "star" + i, "icon_star", new Vector2(0.5f, 0f), new Vector2((i - 2) * 96, 14), new Vector2(84, 84)).pivot = new Vector2(0.5f, 0f);
                var say = UiParts.LiveText(c, "text", "rate_text", new Vector2(0.5f, 0f), new Vector2(0, 120), new Vector2(520, 200), 32);
                say.pivot = new Vector2(0.5f, 0f);
                say.color = Color.white;
                UiParts.IconButton(c, "rate", new Vector2(0.5f, 1f), new Vector2(0, -20), new Vector2(380, 130), "icon_star", "rate_button", UiParts.ButtonOrange, () =>
                {
                    if (!StorePage.OpenForReview())
                    {
                        Notice.Instance.Msg_Red(Lang.Instance.getString("rate_failed"));
                        return;
                    }
                    QuestCenter.Instance.StartRateApp();
                    pm.SetActiveAllPanel(false);
                });
                break;
            }
            case "panel_Sound":
            {
                UiParts.LiveText(c, "label", "sound_switch", new Vector2(0.5f, 1f), new Vector2(-80, -60), new Vector2(360, 80), 34, align: TextAlignment.Left);
                var toggle = new GameObject("toggle", c).AddComponent<UIToggle>();
                toggle.Place(new Vector2(0.5f, 1f), new Vector2(200, -60), new Vector2(140, 80));
                toggle.value = true;
                toggle.onChange.Add(v => SoundManager.Instance.mute(v));
                break;
            }
            case "panel_QUEST": case "panel_QUEST2": case "panel_QUEST3": case "panel_QUEST4":
                break;
            default:
                break;
        }
    }


    private static void Chest(GameObject panel, Transform c)
    {
        var chest = panel.AddComponent<panel_chest>();
        var tap = UiParts.IconButton(c, "chest", new Vector2(0.5f, 0.42f), Vector2.Zero, new Vector2(440, 440), null, null, Color.clear, chest.click);
        tap.borderWidth = 0;
        GameObject Img(string name, string pic) => UiParts.Sprite(tap.transform, name, pic, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 400)).gameObject;
        // An open chest is its closed picture, lit up, until it has a picture of its own.
        GameObject Open(string name, string pic)
        {
            var go = Img(name, pic);
            var sprite = go.GetComponent<UISprite>()!;
            sprite.color = Color.Rgb(255, 250, 200);
            go.transform.localScale = new System.Numerics.Vector3(1.08f, 1.08f, 1f);
            return go;
        }
        chest.image_woodclose = Img("image_woodclose", "chest_wood");
        chest.image_woodopen = Open("image_woodopen", "chest_wood");
        chest.image_goldclose = Img("image_goldclose", "chest_gold");
        chest.image_goldopen = Open("image_goldopen", "chest_gold");
        chest.img_money = UiParts.Sprite(c, "img_money", "icon_money", new Vector2(0.5f, 0.78f), new Vector2(-120, 0), new Vector2(80, 80)).gameObject;
        chest.img_vib = UiParts.Sprite(c, "img_vib", "icon_vibranium", new Vector2(0.5f, 0.78f), new Vector2(-120, 0), new Vector2(80, 80)).gameObject;
        chest.label_value = UiParts.Outlined(UiParts.Label(c, "label_value", "", new Vector2(0.5f, 0.78f), new Vector2(40, 0), new Vector2(300, 80), 44, align: TextAlignment.Left));
        chest.label_value.color = UiParts.PaleGold;
        UiParts.LiveText(c, "hint", "chest_tap", new Vector2(0.5f, 0.93f), Vector2.Zero, new Vector2(560, 60), 28);
    }

    /// <summary>One quest list: tabs to the four lists (each with its badge) over a scrolling list of rows.</summary>
    private static void QuestList(Transform c, int list, PanelManager pm, Transform allQuests)
    {
        Action[] open = { pm.openQuest, pm.openQuest2, pm.openQuest3, pm.openQuest4 };
        var rowsByList = new Transform[QuestLists.Length];
        float tabW = (WindowSize.X - 40) / 4f;
        var tabs = new UIButton[4];
        for (int t = 0; t < 4; t++)
        {
            var color = t == list ? UiParts.ButtonOrange : UiParts.ButtonBlue;
            tabs[t] = UiParts.IconButton(c, "tab" + (t + 1), new Vector2(0, 0), new Vector2(t * tabW + 4, 0), new Vector2(tabW - 8, 84), null, "qtab" + (t + 1), color, open[t], 22);
        }

        var sv = new GameObject("list", c).AddComponent<UIScrollView>();
        sv.Place(new Vector2(0.5f, 0f), new Vector2(0, 100), new Vector2(WindowSize.X - 40, WindowSize.Y - 136 - 110), new Vector2(0.5f, 0f));
        sv.color = Color.clear;
        var rows = new GameObject("rows", sv.transform);
        sv.content = rows.transform;
        var ids = QuestLists[list];
        for (int i = 0; i < ids.Length; i++) Row(rows.transform, ids[i], i);
        sv.contentHeight = ids.Length * 128 + 8;

        // Each tab's badge follows the rows of the list it leads to.
        for (int t = 0; t < 4; t++)
        {
            var alarm = tabs[t].gameObject.AddComponent<quest1Alarm>();
            alarm.sign = UiParts.Badge(tabs[t].transform);
            alarm.parents_uiQuestItem = allQuests.GetChild(t);
        }
    }

    private static void Row(Transform rows, int quest, int index)
    {
        string id = "quest" + quest;
        var row = UiParts.Panel(rows, id, new Vector2(0.5f, 0f), new Vector2(0, 8 + index * 128), new Vector2(600, 116), UiParts.Row);
        row.raycastTarget = false;
        row.cornerRadius = 20;
        var item = row.gameObject.AddComponent<item_quest>();
        item.id = id;
        bool share = quest is >= 18 and <= 24;
        bool rate = quest == 8;
        // A share or rate button (wide enough for "Поделиться", clear of the reward's coin) takes room from the title.
        float titleW = share || rate ? 244 : 350;
        item.text = UiParts.Label(row.transform, "title", "", new Vector2(0, 0.5f), new Vector2(20, 0), new Vector2(titleW, 104), 26, align: TextAlignment.Left);
        if (share)
            UiParts.IconButton(row.transform, "share", new Vector2(0, 0.5f), new Vector2(268, 0), new Vector2(110, 84), "icon_share", "q_share", UiParts.ButtonBlue, () => ShareManager.Instance.shareForQuest(() => ShareFor(quest)), 20);
        if (rate)
            UiParts.IconButton(row.transform, "rate", new Vector2(0, 0.5f), new Vector2(268, 0), new Vector2(110, 84), "icon_star", "q_rate", UiParts.ButtonBlue, () => PanelManager.Instance.openRate(), 20);

        var money = UiParts.Group(row.transform, "money");
        UiParts.Sprite(money.transform, "coin", "icon_money", new Vector2(1, 0.5f), new Vector2(-170, 0), new Vector2(44, 44));
        item.text_money1 = UiParts.Label(money.transform, "text_money1", "", new Vector2(1, 0.5f), new Vector2(-16, 0), new Vector2(150, 60), 26, align: TextAlignment.Right);
        item.text_money1.color = UiParts.PaleGold;
        item.money = money;

        var claim = UiParts.IconButton(row.transform, "btn_reward", new Vector2(1, 0.5f), new Vector2(-12, 0), new Vector2(196, 96), null, null, UiParts.ButtonGreen, item.getReward);
        UiParts.Outlined(UiParts.LiveText(claim.transform, "claim", "q_claim", new Vector2(0.5f, 0f), new Vector2(0, 6), new Vector2(180, 40), 26)).bold = true;
        item.text_money2 = UiParts.Outlined(UiParts.Label(claim.transform, "text_money2", "", new Vector2(0.5f, 1f), new Vector2(0, -6), new Vector2(180, 40), 22));
        item.btn_reward = claim.gameObject;

        var check = UiParts.Group(row.transform, "check");
        UiParts.Sprite(check.transform, "mark", "icon_check", new Vector2(1, 0.5f), new Vector2(-130, 0), new Vector2(60, 60));
        UiParts.LiveText(check.transform, "done", "q_done", new Vector2(1, 0.5f), new Vector2(-16, 0), new Vector2(110, 50), 26, align: TextAlignment.Right).color = Color.Rgb(150, 230, 150);
        item.check = check;
    }

    private static void ShareFor(int quest)
    {
        var q = QuestCenter.Instance;
        switch (quest)
        {
            case 18: q.ShareApp(); break;
            case 19: q.ShareApp20km(); break;
            case 20: q.ShareApp40km(); break;
            case 21: q.ShareApp60km(); break;
            case 22: q.ShareApp80km(); break;
            case 23: q.ShareApp120km(); break;
            case 24: q.ShareApp130km(); break;
        }
    }

    private static void Dialog(Transform ui)
    {
        var holder = new GameObject("panel_dialog", ui);
        var dialog = holder.AddComponent<panel_dialog>();
        var win = UiParts.Panel(holder.transform, "panel", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600, 560), UiParts.WindowFill, depth: 150);
        win.borderColor = UiParts.WindowBorder;
        win.borderWidth = 5;
        dialog.img = UiParts.Sprite(win.transform, "img", null, new Vector2(0.5f, 0f), new Vector2(0, 30), new Vector2(200, 200));
        dialog.text = UiParts.Label(win.transform, "text", "", new Vector2(0.5f, 0f), new Vector2(0, 250), new Vector2(540, 160), 30);
        UiParts.IconButton(win.transform, "ok", new Vector2(0.5f, 1f), new Vector2(0, -24), new Vector2(240, 90), null, "dialog_ok", UiParts.ButtonGreen, dialog.close);
        dialog.panel = win.gameObject;
        win.gameObject.SetActive(false);
    }
}
