/*
 * Builds the road windows' contents as object trees and hands the pieces that change later to the
 * components that run them. Build takes the two panels from PanelManager.Instance and passes them
 * to Prince and FruitPlanet; DragonballRows is a separate entry that a caller gives its own
 * container. Titles, prices and owner pictures are made empty here, and the panel or item
 * component receives references to them. A component is added before the buttons that call it,
 * because the buttons bind to its methods.
 */
using System.Numerics;
using Skyloam.Platform;
using Skyloam.Platform.UI;

namespace Skyloam;

/// <summary>
/// Fills the windows of the road past 140 km: the little prince's panel (his stones, the rows where he
/// buys them, three explanation pages) and the fruit planet's panel; and makes the dragon ball rows for the
/// window where Dende takes the balls.
/// </summary>
public static class RoadPanels
{
    /// <summary>
    /// Shared by the explanation frame, the stone rows and the dragon ball rows; the fruit planet's
    /// cards take 40 less, which makes 580. The x positions inside the rows and the frame are plain
    /// numbers and don't follow a change made here.
    /// </summary>
    private const float Width = 620f;

    /// <summary>Who leaves each stone, by the key of his title (also his picture in the record store).</summary>
    public static readonly IReadOnlyList<(string Stone, string Man)> StoneOwners =
    [
        ("stone1", "lp_man_king"), ("stone2", "lp_man_businessman"), ("stone3", "lp_man_vainman"),
        ("stone4", "lp_man_lamplighter"), ("stone5", "lp_man_drunkard"), ("stone6", "lp_man_galaxyking"),
    ];

    /// <summary>
    /// Needs PanelManager.Instance to be set already, since the panels are reached through it and
    /// not through roots. A panel the manager doesn't hold is skipped without an error, so its
    /// window simply stays unfilled.
    /// </summary>
    public static void Build(SceneRoots roots)
    {
        var pm = PanelManager.Instance;
        if (pm.panel_LittlePrinceQuest is { } prince) Prince(prince);
        if (pm.penel_fruitPlanet is { } fruit) FruitPlanet(fruit, PanelsBuilder.ContentOf(fruit));
    }

    /// <summary>
    /// The stone slots, the rows and the explanation frame share one content area. The rows run
    /// from y 96 to 864 and the frame from 90 to 890, so the open frame covers all six rows while
    /// the slots above stay in view.
    /// </summary>
    private static void Prince(GameObject panel)
    {
        var c = PanelsBuilder.ContentOf(panel);
        // Sits on the panel itself, not on its content, and must exist before the buttons below,
        // which bind to its open and close methods.
        var lp = panel.AddComponent<panel_littlePrince>();

        // The six stones he has seen, in slots across the top.
        var slots = new List<GameObject?>();
        // Slots are 66 wide at a step of 76, leaving 10 between them: x is 12, 88, 164 and so on.
        // This loop counts by StoneState.StoneCount while the rows count by StoneOwners, so a new
        // stone needs both changed.
        for (int i = 0; i < StoneState.StoneCount; i++)
        {
            // The last argument is half the slot's side, as it is for the face frame in StoneRow
            // (46 of 92); change it together with the size.
            var slot = UiParts.Panel(c, "slot" + (i + 1), new Vector2(0, 0), new Vector2(12 + i * 76, 4), new Vector2(66, 66), UiParts.Row, 33);
            slot.raycastTarget = false;
            slots.Add(UiParts.Sprite(slot.transform, "stone", "stone" + (i + 1), UiParts.Center, Vector2.Zero, new Vector2(54, 54)).gameObject);
        }
        // Index i holds the picture of stone i + 1. Only the picture is handed over, so switching
        // it off leaves the empty slot standing.
        lp.stones = slots.ToArray();
        UiParts.IconButton(c, "explain", new Vector2(1, 0), new Vector2(-4, 0), new Vector2(140, 72), null, "lp_help", UiParts.ButtonOrange, lp.openExplain, 22)
            .pivot = new Vector2(1, 0);

        var list = UiParts.Group(c, "rows");
        for (int i = 0; i < StoneOwners.Count; i++) StoneRow(list.transform, i, StoneOwners[i].Stone, StoneOwners[i].Man);

        // The explanation frame over the rows, with its three tabs.
        var frame = UiParts.Panel(c, "panel_explain", new Vector2(0.5f, 0), new Vector2(0, 90), new Vector2(Width, 800), UiParts.PanelBlue, 24);
        frame.pivot = new Vector2(0.5f, 0);
        frame.borderColor = UiParts.Gold;
        frame.borderWidth = 3;
        lp.panel_explain = frame.gameObject;
        // Three tabs, 190 wide at x 16, 216 and 416, end at 606 inside the frame's 620; a fourth
        // would need a smaller step.
        var tabs = new (string Key, Action Open)[] { ("lp_tab_tree", lp.openTree), ("lp_tab_gem", lp.openGem), ("lp_tab_planet", lp.openMyplanet) };
        for (int t = 0; t < tabs.Length; t++)
            UiParts.IconButton(frame.transform, "tab" + t, new Vector2(0, 0), new Vector2(16 + t * 200, 16), new Vector2(190, 76), null, tabs[t].Key, UiParts.ButtonBlue, tabs[t].Open, 22);
        UiParts.IconButton(frame.transform, "close", new Vector2(1, 1), new Vector2(-16, -16), new Vector2(200, 76), null, "lp_back", UiParts.ButtonGreen, lp.closeExplain, 22)
            .pivot = new Vector2(1, 1);
        // Makes one page inside the frame. The picture fills y 110 to 310 and the text 330 to 670,
        // which keeps both clear of the tabs (16 to 92) at the top and the back button (708 to
        // 784) at the bottom.
        GameObject Page(string name, string picture, string key)
        {
            var page = UiParts.Group(frame.transform, name);
            UiParts.Sprite(page.transform, "picture", picture, new Vector2(0.5f, 0), new Vector2(0, 110), new Vector2(200, 200)).pivot = new Vector2(0.5f, 0);
            var text = UiParts.LiveText(page.transform, "text", key, new Vector2(0.5f, 0), new Vector2(0, 330), new Vector2(Width - 60, 340), 28, align: TextAlignment.Left);
            text.pivot = new Vector2(0.5f, 0);
            text.wrap = true;
            text.verticalAlignment = VerticalAlignment.Top;
            // Pages lie on the same spot, so they start hidden and only one should be shown at a
            // time.
            page.SetActive(false);
            return page;
        }
        lp.panel_tree = Page("panel_tree", "tree1_icon", "lp_explain_tree");
        lp.panel_gem = Page("panel_gem", "stone1", "lp_explain_gem");
        lp.panel_myplanet = Page("panel_myplanet", "planet_prince", "lp_explain_planet");
        frame.gameObject.SetActive(false);
    }

    /// <summary>
    /// The button's caption, gap and price take 40 + 6 + 40 = 86 of its 96 height, and the 96 fits
    /// a row of 118. The dragon ball rows are lower, so they have their own look.
    /// </summary>
    private static readonly RewardEndLook StoneReward = new(CoinX: -200, PriceX: -16, PriceSize: new Vector2(180, 60),
        new RewardButtonLook(X: -10, Width: 220, Height: 96, TextWidth: 200, CaptionHeight: 40, PriceHeight: 40, CaptionFont: 24, Gap: 6),
        CheckX: -60, CheckSize: 64);

    /// <summary>
    /// Rows are 118 high at a step of 130, which leaves 12 between them. The first starts at 96,
    /// below the slots and the explain button, which end at 70 and 76 at the latest.
    /// </summary>
    private static void StoneRow(Transform rows, int index, string stone, string man)
    {
        var row = UiParts.RowCard(rows, stone, new Vector2(0.5f, 0), new Vector2(0, 96 + index * 130), new Vector2(Width, 118));
        var item = row.gameObject.AddComponent<item_stonestate>();
        item.stonename = stone;
        item.manname = man;
        var faceFrame = UiParts.Panel(row.transform, "faceframe", new Vector2(0, 0.5f), new Vector2(12, 0), new Vector2(92, 92), Color.Rgb(250, 240, 220), 46);
        faceFrame.raycastTarget = false;
        // Made without a picture, like the stone below, and the title is made without text; the
        // item holds the references and the two keys that tell which man and stone the row is for.
        item.main = UiParts.Sprite(faceFrame.transform, "main", null, UiParts.Center, Vector2.Zero, new Vector2(84, 84));
        item.text_title = UiParts.Label(row.transform, "text_title", "", new Vector2(0, 0.5f), new Vector2(116, 0), new Vector2(180, 100), 26, align: TextAlignment.Left);
        item.text_title.wrap = true;
        item.stone = UiParts.Sprite(row.transform, "stone", null, new Vector2(0, 0.5f), new Vector2(300, 0), new Vector2(70, 70));

        UiParts.RewardEnd(row.transform, StoneReward, "sell", "lp_sell", item, item.getStoneReward);
    }

    /// <summary>
    /// Stacks downward from the top of the content: planet 20 to 340, level 350 to 410, speed card
    /// 430 to 580, hint 600 to 710. The level-up button hangs from the bottom edge instead.
    /// </summary>
    private static void FruitPlanet(GameObject panel, Transform c)
    {
        // A component already on the panel is kept and filled; one is added only when there is
        // none.
        var p = panel.GetComponent<panel_fruitplanet>() ?? panel.AddComponent<panel_fruitplanet>();
        p.img_planet = UiParts.Sprite(c, "img_planet", "fruitplanet1", new Vector2(0.5f, 0), new Vector2(0, 20), new Vector2(320, 320));
        p.img_planet.pivot = new Vector2(0.5f, 0);
        p.text_level = UiParts.Outlined(UiParts.Label(c, "text_level", "", new Vector2(0.5f, 0), new Vector2(0, 350), new Vector2(300, 60), 40, bold: true));
        p.text_level.pivot = new Vector2(0.5f, 0);
        p.text_level.color = UiParts.PaleGold;

        var card = UiParts.Panel(c, "speed", new Vector2(0.5f, 0), new Vector2(0, 430), new Vector2(Width - 40, 150), UiParts.Row, 24);
        card.pivot = new Vector2(0.5f, 0);
        card.raycastTarget = false;
        p.img_fruit = UiParts.Sprite(card.transform, "img_fruit", null, new Vector2(0, 0.5f), new Vector2(24, 0), new Vector2(100, 100));
        p.img_fruit.pivot = new Vector2(0, 0.5f);
        // Measured from the card's middle with y growing downward, so -24 puts the caption above
        // the speed, which stands at +26.
        var caption = UiParts.LiveText(card.transform, "caption", "fp_speed", new Vector2(0, 0.5f), new Vector2(140, -24), new Vector2(300, 50), 26, align: TextAlignment.Left);
        caption.pivot = new Vector2(0, 0.5f);
        p.text_speed = UiParts.Outlined(UiParts.Label(card.transform, "text_speed", "", new Vector2(0, 0.5f), new Vector2(140, 26), new Vector2(300, 56), 40, align: TextAlignment.Left, bold: true));
        p.text_speed.pivot = new Vector2(0, 0.5f);
        var each = UiParts.LiveText(card.transform, "each", "fp_each", new Vector2(1, 0.5f), new Vector2(-20, 0), new Vector2(150, 90), 22, align: TextAlignment.Right);
        each.pivot = new Vector2(1, 0.5f);
        each.wrap = true;

        var hint = UiParts.LiveText(c, "hint", "fp_hint", new Vector2(0.5f, 0), new Vector2(0, 600), new Vector2(Width - 40, 110), 24);
        hint.pivot = new Vector2(0.5f, 0);
        hint.wrap = true;
        hint.color = Color.Rgb(200, 210, 255);

        // Made with neither picture nor caption, because the button needs a caption, a coin and a
        // changing price, added below as its children.
        var buy = UiParts.IconButton(c, "levelup", new Vector2(0.5f, 1f), new Vector2(0, -30), new Vector2(420, 120), null, null, UiParts.ButtonGreen, p.LevelUp);
        buy.pivot = new Vector2(0.5f, 1f);
        UiParts.Outlined(UiParts.LiveText(buy.transform, "caption", "fp_levelup", new Vector2(0.5f, 0f), new Vector2(0, 8), new Vector2(400, 44), 28)).bold = true;
        UiParts.Sprite(buy.transform, "coin", "icon_money", new Vector2(0.5f, 1f), new Vector2(-130, -30), new Vector2(44, 44));
        p.text_cost = UiParts.Outlined(UiParts.Label(buy.transform, "text_cost", "", new Vector2(0.5f, 1f), new Vector2(20, -30), new Vector2(260, 50), 32, bold: true));
    }

    private static readonly RewardEndLook DragonballReward = new(CoinX: -220, PriceX: -16, PriceSize: new Vector2(196, 60),
        new RewardButtonLook(X: -8, Width: 230, Height: 84, TextWidth: 210, CaptionHeight: 36, PriceHeight: 36, CaptionFont: 22, Gap: 4),
        CheckX: -60, CheckSize: 60);

    /// <summary>The seven dragon balls, one row each, for the panel where Dende takes them.</summary>
    public static void DragonballRows(Transform c)
    {
        var rows = UiParts.Group(c, "dragonball rows");
        for (int i = 0; i < DragonballState.BallCount; i++)
        {
            string id = "dragonball" + (i + 1);
            // Anchored to the bottom edge and counted backwards so that the first ball is on top.
            // With seven balls, the first row is at -12 - 6 * 104 = -636 and the last at -12. Rows
            // are 96 high, so 8 is left between them.
            var row = UiParts.RowCard(rows.transform, id, new Vector2(0.5f, 1), new Vector2(0, -12 - (DragonballState.BallCount - 1 - i) * 104), new Vector2(Width, 96));
            var item = row.gameObject.AddComponent<item_dragonballState>();
            // The same id names the row, the ball's picture and, after db_, its title text, so a
            // renamed ball needs all of them renamed.
            item.ballname = id;
            item.ball = UiParts.Sprite(row.transform, "ball", id, new Vector2(0, 0.5f), new Vector2(16, 0), new Vector2(76, 76));
            UiParts.LiveText(row.transform, "title", "db_" + id, new Vector2(0, 0.5f), new Vector2(104, 0), new Vector2(200, 80), 24, align: TextAlignment.Left);
            UiParts.RewardEnd(row.transform, DragonballReward, "give", "db_give", item, item.getStoneReward);
        }
    }
}
