/*
 * Builds the harvest's objects under the shared World and Ui roots and wires their components
 * together by setting fields directly. Fruits and cargos are known by ids counted from 1, and one
 * id such as "fruit3" names the template, its sprite, the sale row and the craft cell alike. Build
 * makes the world objects first, then the wallet, the contents of the cargo window and the reward
 * dialog. The window itself comes from PanelsBuilder, while the wallet and the dialog hang
 * straight on Ui. Loops take their length from Catalogue, but the positions and sizes are fixed
 * numbers that have to fit those counts.
 */
using System.Numerics;
using Skyloam.Platform;
using Skyloam.Platform.Animation;
using Skyloam.Platform.Rendering;
using Skyloam.Platform.UI;
using static Skyloam.UiParts;

namespace Skyloam;

/// <summary>
/// The harvest: the drop table, the spawner with its fruit templates, the hold with its model on
/// the field, the money counter, the cargo panel with its sale rows and the reward dialog.
/// </summary>
public static class HarvestBuilder
{
    /// <summary>Fruits that exist in play: fruit1 to fruit21, one per record of the game data.</summary>
    public static int FruitCount => Catalogue.Fruits;
    /// <summary>
    /// Sets how many field models are made; each id from "cargo1" up to this count needs a sprite
    /// with "_field" added to its name.
    /// </summary>
    public static int CargoCount => Catalogue.Cargos;

    // Where the cargo model stands on the planet, beside the foot of the tree (world units).
    // Until the table of heights and places holds it.
    private static readonly Vector3 CargoOnField = new(-2.1f, -3.4f, -0.1f);

    public static void Build(SceneRoots roots)
    {

        new GameObject("FruitRandomTable", roots.World.transform).AddComponent<FruitRandomTable>();
        new GameObject("Cargo", roots.World.transform).AddComponent<Cargo>();

        var maker = new GameObject("redappleMaker", roots.World.transform).AddComponent<redappleMaker>();
        // Templates are added in id order, so in a list that starts empty fruit n sits at index n
        // - 1.
        for (int i = 1; i <= FruitCount; i++) maker.prefabs.Add(FruitTemplate("fruit" + i));

        var field = new GameObject("cargoOnField", roots.World.transform);
        field.transform.localPosition = CargoOnField;
        var onField = field.AddComponent<SetCargoOnField>();
        // The component gets its own object's transform as the position, so moving CargoOnField
        // moves the place it works with.
        onField.position = field.transform;
        for (int i = 1; i <= CargoCount; i++) onField.models.Add(CargoModel("cargo" + i));

        var ui = roots.Ui.transform;
        BuildWallet(ui);
        BuildCargoPanel(PanelsBuilder.Window(roots, "panel_cargo"));
        BuildMoneyDialog(ui);
    }

    /// <summary>A fruit on the tree: its picture, a little smaller than a kilometre of trunk.</summary>
    private static Template FruitTemplate(string id) => new(id, () =>
    {
        var go = new GameObject(id);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = id;
        sr.size = new Vector2(0.42f, 0.42f);
        // Higher than the cargo model's 10, so a fruit that overlaps the cargo is drawn in front
        // of it.
        sr.sortingOrder = 20;
        return go;
    });

    /// <summary>
    /// The object keeps the plain id and only the picture takes the suffix: "cargo1" shows
    /// "cargo1_field". The plain "cargo1" sprite is the icon on the cargo button.
    /// </summary>
    private static Template CargoModel(string id) => new(id, () =>
    {
        var go = new GameObject(id);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = id + "_field";
        sr.size = new Vector2(1.3f, 1.0f);
        sr.sortingOrder = 10;
        return go;
    });

    /// <summary>The money and vibranium counters at the top and the cargo button at the bottom left.</summary>
    private static void BuildWallet(Transform ui)
    {
        var bar = Panel(ui, "wallet", TopLeft, new Vector2(16, 16), new Vector2(330, 120), Color.Rgb(14, 22, 56, 200), 20f);
        bar.depth = 10;
        Sprite(bar.transform, "coin", "icon_money", TopLeft, new Vector2(14, 10), new Vector2(48, 48));
        var money = Label(bar.transform, "label_money", "0", TopLeft, new Vector2(72, 8), new Vector2(240, 52), 34f, Gold, TextAlignment.Left, true);
        Sprite(bar.transform, "vib", "icon_vibranium", TopLeft, new Vector2(14, 64), new Vector2(44, 44));
        var vib = Label(bar.transform, "label_vibranium", "0", TopLeft, new Vector2(72, 62), new Vector2(240, 48), 30f, Color.Rgb(170, 220, 255), TextAlignment.Left, true);
        vib.gameObject.AddComponent<vibraniumNumber>().label = vib;

        // Hangs on Ui, not on the bar, and starts just below it: the bar ends at 16 + 120 = 136,
        // the flash begins at 140. The same 90 and 140 are written again in the "inc" state, so
        // change both together.
        var flash = Label(ui, "money_flash", "", TopLeft, new Vector2(90, 140), new Vector2(260, 44), 30f, Color.green, TextAlignment.Left, true);
        flash.outlineColor = Color.black;
        flash.outlineWidth = 2f;
        flash.alpha = 0f;
        var flashAni = flash.gameObject.AddComponent<Animator>();
        var ctl = new AnimatorController("idle");
        ctl.AddState("idle").Apply = (go, _) => go.GetComponent<UILabel>()!.alpha = 0f;
        ctl.AddState("inc", 1.2f).Apply = (go, t) =>
        {
            var l = go.GetComponent<UILabel>()!;
            // Fully visible up to t = 0.7, then fading evenly: t = 0.85 gives 0.5 and t = 1 gives
            // 0, which meets the idle state without a jump.
            l.alpha = t < 0.7f ? 1f : 1f - (t - 0.7f) / 0.3f;
            // Rises from y = 140 to 110 as t goes from 0 to 1, since y grows downwards here. Idle
            // does not put it back; the next run does, by starting again at t = 0.
            go.transform.localPosition = new Vector3(90, 140 - 30 * t, 0);
        };
        // With null as its source this transition is not tied to idle, while the next one leaves
        // only "inc", at its end.
        ctl.AddTransition(new AnimTransition(null, "inc", Trigger: "inc"));
        ctl.AddTransition(new AnimTransition("inc", "idle", AtEnd: true));
        flashAni.controller = ctl;

        // The counter gets the standing amount through tt and the flash through anitext. The
        // flash's Animator is on the same object as that label, so it can be reached from there.
        var counter = bar.gameObject.AddComponent<TextPoint_Money>();
        counter.tt.Add(money);
        counter.anitext = flash;

        // Anchor and pivot are both the bottom left corner, so the offset leaves 16 at the side
        // and 30 below. The lambda reads PanelManager.Instance at the tap, not while the scene is
        // being built.
        var open = Button(ui, "OpenPanelCargo", new Vector2(0f, 1f), new Vector2(16, -30), new Vector2(124, 124), Card,
                          () => PanelManager.Instance.openCargo(), pivot: new Vector2(0f, 1f));
        open.depth = 10;
        Sprite(open.transform, "icon", "cargo1", Center, new Vector2(0, -10), new Vector2(84, 70));
        // The caption keeps clear of the card's rounded edges: a long one ("ห้องเก็บสินค้า") shrinks instead.
        Text(open.transform, "text", "ui_cargo", Bottom, new Vector2(0, -4), new Vector2(110, 34), 22f, Ink, bold: true);
        FillSignal(open.transform, new Vector2(8, -12));
    }

    /// <summary>The hold's fill in percent, in a small pill on the corner of the cargo button.</summary>
    private static void FillSignal(Transform cargoButton, Vector2 offset)
    {
        // Anchored to the button's top right corner; the offset (8, -12) used by BuildWallet
        // pushes it 8 further right and 12 up.
        var fill = Panel(cargoButton, "fill", new Vector2(1, 0), offset, new Vector2(96, 46), Color.Rgb(20, 24, 50, 230), depth: 5);
        // The pill lies over part of the button, so it must not catch taps meant for opening the
        // cargo panel.
        fill.raycastTarget = false;
        // Half the height of 46, which makes the ends fully round.
        fill.cornerRadius = 23;
        var sig = fill.gameObject.AddComponent<ui_signal>();
        sig.text = Label(fill.transform, "percent", "0%", Center, Vector2.Zero, new Vector2(90, 42), 26);
        sig.text.bold = true;
        sig.ani = fill.gameObject.AddComponent<Animator>();
    }

    /// <summary>
    /// Puts panel_cargo on the window itself. That component has to exist before the craft button
    /// is made, because the button is bound to its openCraftCargo method.
    /// </summary>
    private static panel_cargo BuildCargoPanel(UIPanel win)
    {
        var t = win.transform;
        var head = Panel(t, "head", Top, new Vector2(0, 100), new Vector2(620, 150), Card, 20f);
        var img = Sprite(head.transform, "img_cargo", null, Left, new Vector2(20, 0), new Vector2(130, 110));
        Text(head.transform, "t_loaded", "ui_loaded", TopLeft, new Vector2(170, 18), new Vector2(200, 40), 26f, Ink, TextAlignment.Left);
        var cur = Label(head.transform, "label_curLoaded", "0", TopLeft, new Vector2(170, 60), new Vector2(160, 56), 42f, Ink, TextAlignment.Left, true);
        Label(head.transform, "slash", "/", TopLeft, new Vector2(330, 60), new Vector2(30, 56), 42f, Ink);
        Text(head.transform, "t_capacity", "ui_capacity", TopLeft, new Vector2(370, 18), new Vector2(200, 40), 26f, Ink, TextAlignment.Left);
        var max = Label(head.transform, "label_maxCapacity", "100", TopLeft, new Vector2(370, 60), new Vector2(200, 56), 42f, Ink, TextAlignment.Left, true);

        var panel = win.gameObject.AddComponent<panel_cargo>();
        panel.img_cargo = img;
        panel.label_curLoaded = cur;
        panel.label_maxCapacity = max;

        // Sale rows: every fruit with its count, worth and sell button.
        const float rowH = 104f;
        // The last argument is the height of the whole content: 21 fruits give 21 * 104 = 2184, of
        // which the 690 high view shows between six and seven rows.
        var rows = List(t, "list_sale", new Vector2(0, 266), new Vector2(640, 690), FruitCount * rowH);
        // Rows start 104 apart but are 96 high, which leaves a gap of 8 between cards.
        for (int i = 1; i <= FruitCount; i++) SaleRow(rows, "fruit" + i, (i - 1) * rowH, rowH - 8);

        // The craft sub-panel: the hold's contents at a glance.
        var craft = Panel(t, "craftCargo", Top, new Vector2(0, 266), new Vector2(640, 690), Color.Rgb(40, 54, 120, 250), 20f);
        // The craft panel has the same place and size as the sale list, so it needs the higher
        // depth to lie over the rows.
        craft.depth = 5;
        for (int i = 1; i <= FruitCount; i++)
        {
            // Four cells to a row, counted from zero: fruit6 has index 5, so column 1 and row 1,
            // at x = 172 and y = 130. Fruit21 lands in row 5 and ends at y = 670, inside the
            // panel's 690. This grid has a fixed height, unlike the list: a 25th fruit would open
            // a row ending at 780.
            int col = (i - 1) % 4, row = (i - 1) / 4;
            var cell = Panel(craft.transform, "fruit" + i, TopLeft, new Vector2(20 + col * 152, 20 + row * 110), new Vector2(140, 100), Card, 16f);
            var f = cell.gameObject.AddComponent<ui_prefabFruit>();
            f.id = "fruit" + i;
            f.sprite = Sprite(cell.transform, "sprite", null, Left, new Vector2(8, 0), new Vector2(64, 64));
            f.label = Label(cell.transform, "label", "0", Right, new Vector2(-8, 0), new Vector2(64, 44), 28f, Ink, TextAlignment.Right, true);
        }
        panel.craftCargo = craft.gameObject;
        Button(t, "btn_craft", Bottom, new Vector2(0, -20), new Vector2(300, 72), Gold, panel.openCraftCargo, "ui_craft", pivot: Bottom);
        return panel;
    }

    /// <summary>
    /// Here y is the card's top within the list's content and h its height without the gap. The row
    /// component holds the fruit's id, and the button is bound to that very component's Sell, so no
    /// index has to be passed along.
    /// </summary>
    private static void SaleRow(Transform rows, string id, float y, float h)
    {
        var card = Panel(rows, id, Top, new Vector2(0, y), new Vector2(620, h), Card, 18f);
        var row = card.gameObject.AddComponent<ui_prefabFruitPanel>();
        row.id = id;
        row.img = Sprite(card.transform, "img", null, Left, new Vector2(12, 0), new Vector2(76, 76));
        row.label_name = Label(card.transform, "label_name", "", TopLeft, new Vector2(100, 10), new Vector2(220, 40), 28f, Ink, TextAlignment.Left, true);
        row.label_amount = Label(card.transform, "label_amount", "0", TopLeft, new Vector2(100, 52), new Vector2(110, 36), 26f, Ink, TextAlignment.Left);
        Sprite(card.transform, "coin", "icon_money", TopLeft, new Vector2(214, 54), new Vector2(30, 30));
        row.label_money = Label(card.transform, "label_money", "0", TopLeft, new Vector2(248, 52), new Vector2(150, 36), 26f, Color.Rgb(170, 110, 20), TextAlignment.Left, true);
        row.label_multi = Label(card.transform, "label_multi", "", TopLeft, new Vector2(330, 10), new Vector2(110, 36), 26f, Color.Rgb(200, 60, 140), TextAlignment.Left, true);
        // The button begins at 620 - 12 - 150 = 458 and label_multi ends at 440, so the texts have
        // only 18 left to grow.
        Button(card.transform, "btn_sell", Right, new Vector2(-12, 0), new Vector2(150, 64), Green, row.Sell, "ui_sell", pivot: Right);
    }

    private static void BuildMoneyDialog(Transform ui)
    {
        var win = Panel(ui, "panel_MoneyDialog", Center, Vector2.Zero, new Vector2(520, 420), PanelBlue, 32f);
        // Above the wallet and the cargo button, which are at depth 10.
        win.depth = 60;
        win.borderColor = Gold;
        win.borderWidth = 4f;
        Text(win.transform, "title", "ui_reward", Top, new Vector2(0, 24), new Vector2(400, 60), 42f, Gold, bold: true);
        var dialog = win.gameObject.AddComponent<panel_MoneyDialog>();
        // Both icons share one spot and size, so they would overlap if shown together. The dialog
        // gets their GameObjects, which can be switched on and off singly.
        dialog.sprite_money = Sprite(win.transform, "sprite_money", "icon_money", Center, new Vector2(-120, -10), new Vector2(96, 96)).gameObject;
        dialog.sprite_vib = Sprite(win.transform, "sprite_vib", "icon_vibranium", Center, new Vector2(-120, -10), new Vector2(96, 96)).gameObject;
        dialog.text = Label(win.transform, "text", "0", Center, new Vector2(50, -10), new Vector2(260, 80), 48f, Color.white, TextAlignment.Left, true);
        Button(win.transform, "btn_reward", Bottom, new Vector2(0, -28), new Vector2(260, 80), Gold, dialog.reward, "ui_receive", 32f, pivot: Bottom);
        // The dialog starts hidden, once its children and fields are all in place.
        win.gameObject.SetActive(false);
    }
}
