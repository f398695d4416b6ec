using System.Numerics;
using Skyloam.Platform;
using Skyloam.Platform.UI;
using static Skyloam.UiParts;

namespace Skyloam;

/// <summary>
/// Lays out the two guides: the first-launch guide's countdown card, the ring over the cargo button and
/// its two cards; and the mission guide's three cards under the top bar, each with its picture and tick.
/// </summary>
public static class TutorialBuilder
{
    /// <summary>The objects of the main screen the first-launch guide clears away while it runs.</summary>
    public static readonly string[] HiddenDuringGuide =
        { "quest", "treelab", "slot_adboxes", "adbox_money", "adbox_vibranium", "openShopOfCargo", "openShopOfTree", "openPump", "open_Suit" };

    private static readonly Color CardFill = Color.Rgb(255, 248, 228, 245);

    public static void Build(SceneRoots roots)
    {
        var ui = roots.Ui.transform;
        var guide = FirstLaunchGuide(ui);
        MissionGuide(ui).firstGuide = guide;
    }

    private static tutorial FirstLaunchGuide(Transform ui)
    {
        var layer = Stretch(ui, "tutorial", Color.clear, depth: 30);
        layer.raycastTarget = false;
        var guide = layer.gameObject.AddComponent<tutorial>();
        // The main screen's buttons (the height stays in sight); the HUD's own first, by name among its children.
        var hud = GameObject.Find("HUD")?.transform;
        GameObject? Named(string n) => hud?.children.FirstOrDefault(c => c.gameObject.name == n)?.gameObject ?? GameObject.Find(n);
        guide.invisibleInTutorial = HiddenDuringGuide.Select(Named).OfType<GameObject>().ToArray();

        // t1: tap the tree behind a countdown; it lets taps through to the tree.
        // Close under the top bar and short, to end above the finger's "tap me" bubble.
        var t1 = Card(layer.transform, "t1", new Vector2(0, 158), new Vector2(620, 252));
        t1.raycastTarget = false;
        Sprite(t1.transform, "pic", "fruit1", TopLeft, new Vector2(24, 20), new Vector2(100, 100));
        LiveText(t1.transform, "text", "tuto_tap", TopLeft, new Vector2(146, 12), new Vector2(454, 124), 32, Ink, TextAlignment.Left, bold: true);
        LiveText(t1.transform, "hint", "tuto_tap_hint", Top, new Vector2(0, 136), new Vector2(560, 42), 25, Ink);
        guide.t1wait = Outlined(Label(t1.transform, "t1wait", "11", Bottom, new Vector2(0, -10), new Vector2(200, 60), 52, Gold, bold: true), 4);
        guide.t1 = t1.gameObject;

        // The ring over the cargo button (bottom left, 124 px at 16, 30 from the corner).
        var ring = Panel(layer.transform, "cargoHighlight", new Vector2(0, 1), new Vector2(4, -18), new Vector2(148, 148), Color.clear, 0f, pivot: new Vector2(0, 1));
        ring.raycastTarget = false;
        // Four gold bars round the button, so the button itself shows through.
        foreach (var (anchor, size) in new[] { (Top, new Vector2(148, 8)), (Bottom, new Vector2(148, 8)), (Left, new Vector2(8, 148)), (Right, new Vector2(8, 148)) })
            Panel(ring.transform, "bar", anchor, Vector2.Zero, size, Gold, 4f).raycastTarget = false;
        Outlined(Label(ring.transform, "arrow", "V", Top, new Vector2(0, -70), new Vector2(100, 70), 60, Gold, bold: true), 4);
        guide.cargoHighlight = ring.gameObject;

        guide.t2 = Step(layer.transform, "t2", "tuto_cargo1", "cargo1", "tuto_next", guide.t2Click);
        guide.t3 = Step(layer.transform, "t3", "tuto_cargo2", "icon_money", "tuto_ok", guide.t3Click);
        return guide;
    }

    /// <summary>A card over the bottom of the screen pointing at the cargo button, with one button.</summary>
    private static GameObject Step(Transform parent, string name, string text, string picture, string button, Action click)
    {
        var card = Card(parent, name, new Vector2(0, 700), new Vector2(640, 330));
        Sprite(card.transform, "pic", picture, TopLeft, new Vector2(24, 30), new Vector2(120, 110));
        LiveText(card.transform, "text", text, TopLeft, new Vector2(160, 20), new Vector2(450, 200), 30, Ink, TextAlignment.Left);
        var b = Button(card.transform, "btn", Bottom, new Vector2(0, -20), new Vector2(260, 84), ButtonGreen, click, pivot: new Vector2(0.5f, 1f));
        Outlined(LiveText(b.transform, "caption", button, Center, Vector2.Zero, new Vector2(250, 70), 32, bold: true));
        return card.gameObject;
    }

    private static UIPanel Card(Transform parent, string name, Vector2 offset, Vector2 size)
    {
        var card = Panel(parent, name, Top, offset, size, CardFill, 28f);
        card.borderColor = CardLine;
        card.borderWidth = 5;
        return card;
    }

    private static tutorialManager MissionGuide(Transform ui)
    {
        var layer = Stretch(ui, "tutorialManager", Color.clear, depth: 31);
        layer.raycastTarget = false;
        var manager = layer.gameObject.AddComponent<tutorialManager>();
        (string Text, string Picture)[] cards =
        {
            ("tuto_m1", "fruit1"),
            ("tuto_m2", "icon_money"),
            ("tuto_m3", "suit2"),
        };
        for (int i = 0; i < cards.Length; i++)
        {
            // Between the quests button (to x 172) and the screenshot button (from x 594), under the top bar.
            var card = Card(layer.transform, "tutorialUnit_" + (i + 1), new Vector2(23, 166), new Vector2(418, 128));
            card.raycastTarget = false;
            tutorialUnit unit = i switch
            {
                0 => card.gameObject.AddComponent<tutorialUnit_1>(),
                1 => card.gameObject.AddComponent<tutorialUnit_2>(),
                _ => card.gameObject.AddComponent<tutorialUnit_3>(),
            };
            LiveText(card.transform, "head", "tuto_mission", TopLeft, new Vector2(110, 8), new Vector2(240, 34), 22, Color.Rgb(170, 110, 30), TextAlignment.Left, bold: true);
            Sprite(card.transform, "pic", cards[i].Picture, Left, new Vector2(14, 0), new Vector2(84, 84), pivot: new Vector2(0, 0.5f));
            LiveText(card.transform, "text", cards[i].Text, TopLeft, new Vector2(110, 40), new Vector2(292, 80), 22, Ink, TextAlignment.Left, bold: true);
            // The tick stamps the card's picture, so the longest texts keep the whole width.
            unit.checkIcon = Sprite(card.transform, "checkIcon", "icon_check", Left, new Vector2(24, 6), new Vector2(68, 68), pivot: new Vector2(0, 0.5f)).gameObject;
            // A mission card never stands between the player's tap and the world.
            foreach (var w in card.GetComponentsInChildren<Widget>()) w.raycastTarget = false;
            manager.tutorialBody[i] = unit;
        }
        return manager;
    }
}
