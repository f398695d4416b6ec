using System.Numerics;
using Skyloam.Platform;
using Skyloam.Platform.Animation;
using Skyloam.Platform.Input;
using Skyloam.Platform.UI;

namespace Skyloam;

/// <summary>
/// Builds the game scene's main screen: the counters, the equipment and shop buttons, the quest
/// button with its badge, the camera jump buttons, and the room for the ad boxes and the screenshot
/// button; then the panels (<see cref="PanelsBuilder"/>) and the quest center.
/// </summary>
public static class HudBuilder
{
    // Jump buttons down the right edge, in this order: a little wider than tall and closer to the edge, for
    // "Geographer" on one line without reaching further into the world beside the trunk.
    private const float JumpTop = 300f, JumpStep = 106f, JumpWidth = 102f, JumpHeight = 96f, JumpMargin = 10f;

    /// <summary>The buttons down the left edge: wide enough for "Лаборатория" and "Задания" on one line.</summary>
    private static readonly Vector2 LeftButton = new(156, 128);

    public static void Build(SceneRoots roots)
    {
        new GameObject("QuestCenter").AddComponent<QuestCenter>();
        var pm = PanelsBuilder.Build(roots);

        var hud = new GameObject("HUD", roots.Ui.transform).AddComponent<UIPanel>();
        hud.stretch = true;
        hud.color = Color.clear;
        hud.raycastTarget = false;
        hud.depth = -10;
        var h = hud.transform;
        var status = hud.gameObject.AddComponent<mainHud>();

        // The money and vibranium counters are the wallet's, at the top left; the bar holds the height and the sound button.
        // Opaque: the world's kilometre labels and the tree's top pass under the band, never show through it.
        var top = UiParts.Panel(h, "topbar", new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(720, 150), Color.Rgb(12, 16, 44));
        top.cornerRadius = 0;
        top.borderColor = Color.Rgb(90, 110, 190);
        top.borderWidth = 2;
        top.raycastTarget = false;
        UiParts.LiveText(top.transform, "height_caption", "hud_height", new Vector2(0, 0), new Vector2(400, 14), new Vector2(170, 40), 24);
        status.label_height = UiParts.Outlined(UiParts.Label(top.transform, "height", "1 km", new Vector2(0, 0), new Vector2(400, 52), new Vector2(170, 80), 46));
        status.label_height.bold = true;
        UiParts.IconButton(top.transform, "sound", new Vector2(1, 0), new Vector2(-16, 20), new Vector2(110, 110), "icon_sound", null, UiParts.ButtonBlue, pm.openSound);
        // Room for the screenshot button, under the sound button.
        UiParts.Group(h, "slot_screenshot").transform.localPosition = new Vector3(720 - 126, 170, 0);

        // Left column: quests and the tree.
        var giveWay = hud.gameObject.AddComponent<SideButtonsGiveWay>();
        var quest = UiParts.IconButton(h, "quest", new Vector2(0, 0), new Vector2(16, 170), LeftButton, "icon_quest", "hud_quest", UiParts.ButtonOrange, pm.openQuest);
        var alarm = quest.gameObject.AddComponent<quest1Alarm>();
        alarm.sign = UiParts.Badge(quest.transform);
        alarm.parents_uiQuestItem = pm.panel_QUEST!.transform.parent;
        float leftY = 312;
        var lab = UiParts.IconButton(h, "treelab", new Vector2(0, 0), new Vector2(16, leftY), LeftButton, "icon_treelab", "hud_treelab", UiParts.ButtonGreen, pm.openTreeLab);
        GiveWay(giveWay, quest, -1);
        GiveWay(giveWay, lab, -1);
        // Room for the ad boxes, under the tree buttons.
        UiParts.Group(h, "slot_adboxes").transform.localPosition = new Vector3(16, 600, 0);

        // Right column: camera jumps, each hidden until its place is reached.
        var move = hud.gameObject.AddComponent<MoveButton>();
        (string Name, string? Icon, string Caption, Action Go)[] jumps =
        {
            ("btn_ground", "planet", "hud_ground", move.setPositionGround),
            ("btn_Treetop", "tree_top_sparkle", "hud_treetop", move.setPositionTreeTop),
            ("btn_Moon", "moon", "hud_moon", move.setPositionMoon),
            ("btn_Geo", "face_geographer", "hud_geo", move.setPositionGeo),
            ("btn_Rose", "face_rose", "hud_rose", move.setPositionRose),
            ("btn_birdcathcer", "birdcatcher", "hud_birdcatcher", move.MovoToBirdCatcher),
            ("btn_RevolutionFruit", null, "hud_fruit", move.setOnRevolutionFruit),
        };
        var made = new GameObject[jumps.Length];
        for (int i = 0; i < jumps.Length; i++)
        {
            var b = UiParts.IconButton(h, jumps[i].Name, new Vector2(1, 0), new Vector2(-JumpMargin, JumpTop + i * JumpStep), new Vector2(JumpWidth, JumpHeight),
                jumps[i].Icon, jumps[i].Caption, Color.Rgb(60, 80, 160, 230), jumps[i].Go, 18);
            b.gameObject.SetActive(false);
            made[i] = b.gameObject;
            GiveWay(giveWay, b, 1);
        }
        move.btn_ground = made[0];
        move.btn_Treetop = made[1];
        move.btn_Moon = made[2];
        move.btn_Geo = made[3];
        move.btn_Rose = made[4];
        move.btn_birdcathcer = made[5];
        move.btn_RevolutionFruit = made[6];
    }

    private static void GiveWay(SideButtonsGiveWay giveWay, Widget button, int side, Transform? mover = null) =>
        giveWay.items.Add(new SideButtonsGiveWay.Item { mover = mover ?? button.transform, button = button, side = side });

    /// <summary>
    /// Once every builder has made its part: the ad boxes and the screenshot button give way too, and what they all
    /// keep clear of is every tappable object the world stands beside the trunk (not the trunk itself, nor the birds
    /// and clouds that fly across the screen).
    /// </summary>
    public static void KeepRoadsideClear(SceneRoots roots)
    {
        var giveWay = roots.Ui.GetComponentsInChildren<SideButtonsGiveWay>(true).FirstOrDefault();
        if (giveWay is null)
            return;
        var hud = giveWay.transform;
        foreach (var name in new[] { "adbox_money", "adbox_vibranium" })
        {
            if (hud.Find(name)?.gameObject.GetComponent<Widget>() is { } box)
                GiveWay(giveWay, box, -1);
        }
        if (hud.Find("slot_screenshot") is { } slot && slot.gameObject.GetComponentsInChildren<UIButton>(true).FirstOrDefault() is { } shot)
            GiveWay(giveWay, shot, 1, slot);
        string[] passing = ["TreeVisibleManager", "Birds", "cloudManager"];
        foreach (var child in roots.World.transform.children)
        {
            if (passing.Contains(child.gameObject.name))
                continue;
            giveWay.roadside.AddRange(child.gameObject.GetComponentsInChildren<Collider2D>(true));
        }
    }
}
