/*
 * Builds the shop from the catalogue's counts: the machines on the planet, five windows and the
 * buttons that open four of them. Build adds the Shop component and the machines first, then fills
 * the windows that PanelsBuilder.Window returns. Entry makes the rows for cargo holds, pumps,
 * nozzles and money suits, while TreeEntry and VibraniumSuit make the rows paid in vibranium. A
 * row's component gets its id, its labels and one object per state; the builder leaves those
 * states switched on, so choosing the visible one belongs to the component. Ids such as pump3 join
 * a row, its field model and its picture, and are numbered from 1.
 */
using System.Numerics;
using ItemShop;
using Skyloam.Platform;
using Skyloam.Platform.Animation;
using Skyloam.Platform.Input;
using Skyloam.Platform.Rendering;
using Skyloam.Platform.UI;
using static Skyloam.UiParts;

namespace Skyloam;

/// <summary>
/// The shop and the equipment: the item states, the pump and nozzle beside the tree, the character
/// in the suit, and the shop windows (cargo holds, the tree tab, pumps and nozzles, suits).
/// </summary>
public static class ShopBuilder
{
    // How many of each the shop sells, from the game data's records.
    public static int SuitCount => Catalogue.MoneySuits;
    /// <summary>
    /// Suits share one numbering, money suits first. If there were 15 money suits, the vibranium
    /// ones would start at suit16.
    /// </summary>
    public static int VibraniumSuitFirst => Catalogue.MoneySuits + 1;
    /// <summary>
    /// Catalogue.Suits counts both kinds, so it is also the number of the last suit.
    /// </summary>
    public static int VibraniumSuitLast => Catalogue.Suits;
    public static int PumpCount => Catalogue.Pumps;
    public static int NozzleCount => Catalogue.Nozzles;
    /// <summary>The tree's levels are tree1 to tree9; the kinds the lab sells follow them.</summary>
    public const int TreeKindFirst = 10;
    /// <summary>
    /// The total number of trees, and therefore the number of the last kind, because numbering
    /// starts at 1 and has no gap between levels and kinds.
    /// </summary>
    public static int TreeKindLast => Catalogue.Trees;

    // Where the machines stand on the planet, left and right of the tree's foot (world units).
    // Until the table of heights and places holds them.
    private static readonly Vector3 PumpOnField = new(2.1f, -3.3f, -0.1f);
    /// <summary>
    /// Its z is 0.05 below the pump's, which is nearer to a camera standing at z -10.
    /// </summary>
    private static readonly Vector3 SuitOnField = new(-1.0f, -3.3f, -0.15f);

    /// <summary>
    /// Fills windows by name and puts the bottom buttons on the UI root, outside the windows, so
    /// that they don't disappear with one.
    /// </summary>
    public static void Build(SceneRoots roots)
    {
        new GameObject("Shop", roots.World.transform).AddComponent<Shop>();
        BuildMachines(roots.World.transform);

        var ui = roots.Ui.transform;
        BuildCargoShop(PanelsBuilder.Window(roots, "panel_shopofCargo"));
        BuildTreeTab(PanelsBuilder.Window(roots, "panel_Tree"));
        BuildTreeLab(PanelsBuilder.Window(roots, "penel_treelab"));
        BuildPumpScreen(PanelsBuilder.Window(roots, "panel_Pump"));
        BuildSuitScreen(PanelsBuilder.Window(roots, "panel_Suit"));
        BuildShopButtons(ui);
    }

    // ---- the machines on the field --------------------------------------------------------

    private static void BuildMachines(Transform world)
    {
        // The root carries the components and the collider; the two children are mounts. Models
        // are handed over as templates, so no pump or nozzle picture is made here.
        var pumpGo = new GameObject("pump", world);
        pumpGo.transform.localPosition = PumpOnField;
        var pumpPos = new GameObject("pumpPos", pumpGo.transform);
        var nozzlePos = new GameObject("nozzlePos", pumpGo.transform);
        // Offset of the nozzle from the pump's middle: left and up, and a little nearer in z.
        nozzlePos.transform.localPosition = new Vector3(-0.45f, 0.75f, -0.01f);
        var nozzles = pumpGo.AddComponent<setNozzleOnField>();
        nozzles.position = nozzlePos.transform;
        // Lists count from 0 and ids from 1, so nozzle n is at index n - 1. The last vector is the
        // model's hit point, measured from the model's own middle.
        for (int i = 1; i <= NozzleCount; i++) nozzles.models.Add(Model("nozzle" + i, new Vector2(0.7f, 0.45f), new Vector3(-0.45f, 0.1f, 0)));
        var p = pumpGo.AddComponent<pump>();
        p.pumpPos = pumpPos;
        p.nozzlePos = nozzlePos;
        // On the root and not on a model, so the touch area stays 1.2 by 1.2 whichever pump or
        // nozzle is mounted.
        pumpGo.AddComponent<BoxCollider2D>().size = new Vector2(1.2f, 1.2f);
        var pumps = pumpPos.AddComponent<setPumpOnField>();
        pumps.position = pumpPos.transform;
        for (int i = 1; i <= PumpCount; i++) pumps.models.Add(Model("pump" + i, new Vector2(1.1f, 1.1f), Vector3.Zero));

        var suitGo = new GameObject("Cheolsu", world);
        suitGo.transform.localPosition = SuitOnField;
        var c = suitGo.AddComponent<Cheolsu>();
        c.position = suitGo.transform;
        // Must be added first to keep suit n at index n - 1. It has its own template because it is
        // the one suit with a swing and sparks; the loop carries on from 2 and takes in the
        // vibranium suits too.
        c.suits.Add(Suit1());
        for (int i = 2; i <= VibraniumSuitLast; i++) c.suits.Add(Model("suit" + i, new Vector2(0.9f, 1.2f), new Vector3(0.45f, 0.2f, 0)));
    }

    /// <summary>
    /// Wraps the building steps in a function, so a run of it yields a new object and nothing is
    /// built when the lists are filled. The id must have a picture named with _field after it:
    /// pump3 shows pump3_field.
    /// </summary>
    private static Template Model(string id, Vector2 size, Vector3 hit) => new(id, () =>
    {
        var go = new GameObject(id);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = id + "_field";
        sr.size = size;
        sr.sortingOrder = 12;
        // A child, so the hit point moves and turns with the model.
        var h = new GameObject("hitpos", go.transform);
        h.transform.localPosition = hit;
        go.AddComponent<hitposition>().position = h.transform;
        return go;
    });

    /// <summary>The first suit swings a club: one strike every 1.2 seconds, at the bottom of the swing.</summary>
    private static Template Suit1() => new("suit1", () =>
    {
        // Built like Model, with the same size and hit point as the other suits, plus the sparks
        // and the swing.
        var go = new GameObject("suit1");
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = "suit1_field";
        sr.size = new Vector2(0.9f, 1.2f);
        sr.sortingOrder = 12;
        var h = new GameObject("hitpos", go.transform);
        h.transform.localPosition = new Vector3(0.45f, 0.2f, 0);
        go.AddComponent<hitposition>().position = h.transform;
        // Sits on the hit point, so the sparks come from where the club lands and follow the
        // swing.
        var sparks = h.AddComponent<ParticleEmitter>();
        // Starts silent; suit1_emit below holds the emitter and sets off the sparks.
        sparks.playing = false;
        sparks.lifetime = 0.4f;
        sparks.startSize = 0.08f;
        sparks.startColor = Color.Rgb(255, 230, 120);
        sparks.velocityMin = new Vector3(-1.5f, -0.5f, 0);
        sparks.velocityMax = new Vector3(1.5f, 1.5f, 0);
        var emit = go.AddComponent<suit1_emit>();
        emit.particle = sparks;
        emit.hitpos = h.transform;
        var ctl = new AnimatorController("swing");
        // The angle is -25 * sin(2πt): 0 at t = 0, -25 at a quarter, 0 again at a half, +25 at
        // three quarters and back to 0 at 1. Starting and ending on the same angle lets the loop
        // repeat without a jump. The event time, 0.6, is half of the 1.2 length, so change the two
        // together.
        ctl.AddState("swing", 1.2f, loop: true).At(0.6f, "emit").Apply = (o, t) =>
            o.transform.localEulerAngles = new Vector3(0, 0, -25f * MathF.Sin(t * MathF.PI * 2));
        go.AddComponent<Animator>().controller = ctl;
        return go;
    });

    // ---- shop windows ---------------------------------------------------------------------

    private const float EntryH = 196f;

    /// <summary>An entry of a cargo hold, suit, pump or nozzle: picture, name, value, and one step at a time.</summary>
    private static ui_itemUnit Entry(Transform rows, string id, ui_itemUnit.itemType type, float y)
    {
        // Cargo differs from the other types in four ways: a second card that can be hidden, the
        // capacity caption, a stored unlock button, and an owned sign in place of an equip button.
        bool cargo = type == ui_itemUnit.itemType.Cargo;
        // A cargo hold two or more steps beyond the one in use shows only a locked card: its
        // entry lies on an opaque card that the lock hides.
        var basePanel = Panel(rows, id, Top, new Vector2(0, y), new Vector2(620, EntryH - 12), cargo ? Color.Rgb(96, 100, 130) : Card, 20f);
        // For other types the base panel is the card itself, so the code below can hang everything
        // on card without asking again.
        UIPanel card = basePanel;
        if (cargo)
        {
            // Lies on the base, under the entry card, and is seen only once that card is hidden.
            Text(basePanel.transform, "locked", "ui_locked", Center, Vector2.Zero, new Vector2(300, 60), 34f, Color.white, bold: true);
            card = Panel(basePanel.transform, "entry", Center, Vector2.Zero, new Vector2(620, EntryH - 12), Card, 20f);
            card.depth = 5;
        }
        // On the base panel, not the card, so the component and the CargoLock beside it stay
        // active when the card is switched off.
        var u = basePanel.gameObject.AddComponent<ui_itemUnit>();
        u.id = id;
        u.itemtype = type;
        if (cargo) basePanel.gameObject.AddComponent<CargoLock>().obj = card.gameObject;
        u.sprites.Add(Sprite(card.transform, "sprite", null, Left, new Vector2(14, 0), new Vector2(130, 130)));
        var title = Label(card.transform, "title", "", TopLeft, new Vector2(160, 12), new Vector2(300, 44), 32f, Ink, TextAlignment.Left, true);
        u.titles.Add(title);
        Text(card.transform, "t_value", cargo ? "ui_capacity" : "ui_power", TopLeft, new Vector2(160, 60), new Vector2(150, 36), 24f, Ink, TextAlignment.Left);
        // Holds the value for every type despite its name: a capacity for cargo, a power for the
        // rest, as the caption beside it says.
        u.MaxCapacity = Label(card.transform, "MaxCapacity", "", TopLeft, new Vector2(310, 60), new Vector2(150, 36), 26f, Ink, TextAlignment.Left, true);

        // Locked: the money price and the unlock button.
        var locked = new GameObject("stateLock", card.transform);
        Sprite(locked.transform, "coin", "icon_money", TopLeft, new Vector2(160, 112), new Vector2(40, 40));
        u.UnlockCost = Label(locked.transform, "UnlockCost", "", TopLeft, new Vector2(206, 108), new Vector2(220, 48), 30f, Ink, TextAlignment.Left, true);
        // Sits on the price label itself, as Text_EnoughFruit and vibraniumEnough do on theirs.
        u.UnlockCost.gameObject.AddComponent<Text_MoneyEnough>();
        var unlock = Button(locked.transform, "btn_unlock", new Vector2(1f, 1f), new Vector2(-16, -16), new Vector2(170, 70), Gold, u.Unlock, "ui_unlock", pivot: new Vector2(1f, 1f));
        u.stateLock = locked;
        // Stored only for cargo; for other types the button is there and works, but btn_unlock
        // stays unset, so code reading it must allow for null.
        if (cargo) u.btn_unlock = unlock.gameObject;

        // Unlocked: the fruit price and the build button.
        var unlocked = new GameObject("stateUnlock", card.transform);
        // Room for three fruits, at x 160, 280 and 400. A recipe with more would need more slots
        // made here.
        for (int i = 0; i < 3; i++)
        {
            // Only the slot goes into u.fruits, so its picture and amount can be reached only as
            // its children; keep the names img and amount and their order.
            var slot = Panel(unlocked.transform, "slot" + i, TopLeft, new Vector2(160 + i * 120, 104), new Vector2(112, 60), Chip, 14f);
            Sprite(slot.transform, "img", null, Left, new Vector2(4, 0), new Vector2(48, 48));
            var amount = Label(slot.transform, "amount", "", Right, new Vector2(-6, 0), new Vector2(58, 44), 26f, Color.white, TextAlignment.Right, true);
            amount.gameObject.AddComponent<Text_EnoughFruit>();
            u.fruits.Add(slot.gameObject);
        }
        Button(unlocked.transform, "btn_buy", new Vector2(1f, 1f), new Vector2(-16, -16), new Vector2(150, 70), Green, u.Buy, "ui_build", pivot: new Vector2(1f, 1f));
        u.stateUnlock = unlocked;

        // Owned: equip, or the sign that it is in use.
        var own = new GameObject("stateOwn", card.transform);
        u.stateOwn = own;
        // Cargo has no equip button, so btn_equip stays null for it.
        if (!cargo)
            u.btn_equip = Button(own.transform, "btn_equip", new Vector2(1f, 1f), new Vector2(-16, -16), new Vector2(170, 70), Green, u.Use, "ui_equip", pivot: new Vector2(1f, 1f)).gameObject;
        // Stands in the same corner as the equip button, so the two must not be shown together.
        var equipped = Panel(own.transform, "state_equip", new Vector2(1f, 1f), new Vector2(-16, -16), new Vector2(190, 70), Chip, 20f);
        Text(equipped.transform, "text", "ui_equipped", Center, Vector2.Zero, new Vector2(180, 60), 26f, Gold, bold: true);
        u.state_equip = equipped.gameObject;
        if (cargo)
            Text(own.transform, "owned", "ui_owned", TopLeft, new Vector2(160, 108), new Vector2(200, 48), 28f, Color.Rgb(40, 140, 60), TextAlignment.Left, true);
        return u;
    }

    private static void BuildCargoShop(UIPanel win)
    {
        // The third size is the height of the scrolled content, one EntryH per row. Rows start at
        // (i - 1) * 196, so cargo3 is at 392, and a card is 12 shorter than its step to leave a
        // gap.
        var rows = List(win.transform, "list", new Vector2(0, 100), new Vector2(640, 930), HarvestBuilder.CargoCount * EntryH);
        for (int i = 1; i <= HarvestBuilder.CargoCount; i++) Entry(rows, "cargo" + i, ui_itemUnit.itemType.Cargo, (i - 1) * EntryH);
    }

    private static void BuildTreeTab(UIPanel win)
    {
        // This window holds a single card, since a tree level is raised in place and not picked
        // from a list.
        var t = win.transform;
        var head = Panel(t, "head", Top, new Vector2(0, 100), new Vector2(620, 330), Card, 20f);
        var tab = head.gameObject.AddComponent<panel_tree>();
        tab.treeimg = Sprite(head.transform, "treeimg", null, Left, new Vector2(20, 0), new Vector2(180, 280));
        // On the picture alone, so the pulse scales the tree and leaves the texts beside it still.
        var imgAni = tab.treeimg.gameObject.AddComponent<Animator>();
        var ctl = new AnimatorController("idle");
        ctl.AddState("idle");
        // Scale is 1 + 0.25 * sin(πk): 1 at the start, 1.25 halfway and 1 again at the end, so
        // going back to idle shows no jump. Idle has no pose of its own to restore the size.
        ctl.AddState("change", 0.9f).Apply = (go, k) => go.transform.localScale = Vector3.One * (1f + 0.25f * MathF.Sin(k * MathF.PI));
        // Names no starting state, so the trigger isn't tied to idle; the next transition returns
        // to idle when the pulse has run out.
        ctl.AddTransition(new AnimTransition(null, "change", Trigger: "change"));
        ctl.AddTransition(new AnimTransition("change", "idle", AtEnd: true));
        imgAni.controller = ctl;
        tab.ani = imgAni;
        Text(head.transform, "t_level", "ui_level", TopLeft, new Vector2(220, 20), new Vector2(160, 44), 28f, Ink, TextAlignment.Left);
        // The 1 here and the 0 below are only starting texts; panel_tree holds the labels.
        tab.label_curlevel = Label(head.transform, "label_curlevel", "1", TopLeft, new Vector2(380, 14), new Vector2(100, 56), 44f, Ink, TextAlignment.Left, true);
        Text(head.transform, "t_growth", "ui_growth", TopLeft, new Vector2(220, 80), new Vector2(380, 40), 24f, Ink, TextAlignment.Left);
        tab.label_growup = Label(head.transform, "label_growup", "0", TopLeft, new Vector2(220, 120), new Vector2(180, 44), 32f, Color.Rgb(40, 140, 60), TextAlignment.Left, true);
        tab.label_growupReg = Label(head.transform, "label_growupReg", "", TopLeft, new Vector2(410, 120), new Vector2(180, 44), 32f, Color.red, TextAlignment.Left, true);
        Sprite(head.transform, "coin", "icon_money", TopLeft, new Vector2(220, 190), new Vector2(44, 44));
        tab.label_cost = Label(head.transform, "label_cost", "", TopLeft, new Vector2(272, 186), new Vector2(320, 52), 34f, Ink, TextAlignment.Left, true);
        tab.btn = Button(head.transform, "btn", new Vector2(1f, 1f), new Vector2(-20, -20), new Vector2(240, 76), Gold, tab.LevelUpTree, "ui_levelup", pivot: new Vector2(1f, 1f));

    }

    /// <summary>
    /// The tree lab: the card of the tree in use over the shop page of the special tree kinds, which
    /// stays under its lock until the tree's ninth level.
    /// </summary>
    private static void BuildTreeLab(UIPanel win)
    {
        // The card of the tree in use ends at y 350 and the list starts at 366. That card stays
        // outside the lock, so it can be read while the kinds are still closed.
        var t = win.transform;
        var head = Panel(t, "current", Top, new Vector2(0, 100), new Vector2(620, 250), Card, 20f);
        var card = head.gameObject.AddComponent<treelab_current>();
        card.sprite_main = Sprite(head.transform, "sprite_main", null, Left, new Vector2(16, 0), new Vector2(150, 220));
        Text(head.transform, "inuse", "treelab_inuse", TopLeft, new Vector2(186, 14), new Vector2(300, 34), 22f, Color.Rgb(120, 100, 80), TextAlignment.Left);
        card.text_title = Label(head.transform, "text_title", "", TopLeft, new Vector2(186, 48), new Vector2(420, 50), 34f, Ink, TextAlignment.Left, true);
        card.text_explain = Label(head.transform, "text_explain", "", TopLeft, new Vector2(186, 102), new Vector2(420, 80), 24f, Ink, TextAlignment.Left);
        card.text_explain.verticalAlignment = VerticalAlignment.Top;
        card.text_power = Label(head.transform, "text_power", "", TopLeft, new Vector2(186, 186), new Vector2(420, 48), 30f, Color.Rgb(40, 140, 60), TextAlignment.Left, true);

        // Both ends count, hence the + 1: kinds 10 to 12 would be three rows.
        var count = TreeKindLast - TreeKindFirst + 1;
        var rows = List(t, "list_kinds", new Vector2(0, 366), new Vector2(640, 670), count * EntryH);
        // Subtracting the first kind puts tree10 at y 0 and tree11 at 196; without it the list
        // would open on nine empty rows.
        for (int i = TreeKindFirst; i <= TreeKindLast; i++) TreeEntry(rows, "tree" + i, (i - TreeKindFirst) * EntryH);

        // The lock over the kinds' page: it takes the touches meant for the entries below it.
        // It hides the rows under it, so its message stands on a clean card.
        var cover = Panel(t, "lock", Top, new Vector2(0, 366), new Vector2(640, 670), Color.Rgb(28, 40, 92), 20f);
        // Raises the cover above the list. It has the list's exact place and size, so moving or
        // resizing the list means doing the same to the cover.
        cover.depth = 20;
        var note = Panel(cover.transform, "note", Center, Vector2.Zero, new Vector2(560, 280), Card, 24f);
        note.borderColor = Gold;
        note.borderWidth = 4f;
        // Lets touches through to the cover, which is the one that stops them.
        note.raycastTarget = false;
        Sprite(note.transform, "icon", "icon_treelab", Top, new Vector2(0, 20), new Vector2(90, 90)).pivot = Top;
        Text(note.transform, "text", "treelab_locked", Top, new Vector2(0, 120), new Vector2(500, 140), 32f, Ink, bold: true).pivot = Top;
        // On the window and not on the cover, so it stays active after the cover has been switched
        // off.
        win.gameObject.AddComponent<treelabLock>().lockobj = cover.gameObject;
    }

    /// <summary>
    /// Has two states where Entry has three: paying vibranium gives the tree at once, with no fruit
    /// price between unlocking and owning. The buy button therefore sits in the locked state.
    /// </summary>
    private static void TreeEntry(Transform rows, string id, float y)
    {
        var card = Panel(rows, id, Top, new Vector2(0, y), new Vector2(620, EntryH - 12), Card, 20f);
        var e = card.gameObject.AddComponent<ui_item_tree>();
        e.id = id;
        e.sprites.Add(Sprite(card.transform, "sprite", null, Left, new Vector2(14, 0), new Vector2(110, 160)));
        var title = Label(card.transform, "title", "", TopLeft, new Vector2(140, 10), new Vector2(300, 44), 30f, Ink, TextAlignment.Left, true);
        e.titles.Add(title);
        var explain = Label(card.transform, "explain", "", TopLeft, new Vector2(140, 54), new Vector2(460, 60), 22f, Ink, TextAlignment.Left);
        // Aligned to the top so that a one-line text starts right under the title instead of
        // floating in the middle of its 60 high box.
        explain.verticalAlignment = VerticalAlignment.Top;
        e.text_explain.Add(explain);
        var locked = new GameObject("stateLock", card.transform);
        Sprite(locked.transform, "vib", "icon_vibranium", TopLeft, new Vector2(140, 124), new Vector2(40, 40));
        var costChip = Panel(locked.transform, "chip", TopLeft, new Vector2(186, 118), new Vector2(170, 52), Chip, 14f);
        e.UnlockCost = Label(costChip.transform, "UnlockCost", "", Center, Vector2.Zero, new Vector2(160, 44), 28f, Color.white, bold: true);
        e.UnlockCost.gameObject.AddComponent<vibraniumEnough>();
        Button(locked.transform, "btn_buy", new Vector2(1f, 1f), new Vector2(-16, -14), new Vector2(150, 64), Gold, e.Buy, "ui_unlock", pivot: new Vector2(1f, 1f));
        e.stateLock = locked;
        var own = new GameObject("stateOwn", card.transform);
        e.btn_equip = Button(own.transform, "btn_equip", new Vector2(1f, 1f), new Vector2(-16, -14), new Vector2(150, 64), Green, e.Use, "ui_equip", pivot: new Vector2(1f, 1f)).gameObject;
        // Shares its corner with the equip button, so only one of the two may be visible.
        var equipped = Panel(own.transform, "state_equip", new Vector2(1f, 1f), new Vector2(-16, -14), new Vector2(180, 64), Chip, 20f);
        Text(equipped.transform, "text", "ui_equipped", Center, Vector2.Zero, new Vector2(170, 56), 24f, Gold, bold: true);
        e.state_equip = equipped.gameObject;
        e.stateOwn = own;
    }

    /// <summary>
    /// One window serves both pumps and nozzles: a common head, two tab buttons and two lists on
    /// the same spot.
    /// </summary>
    private static void BuildPumpScreen(UIPanel win)
    {
        var t = win.transform;
        var head = Panel(t, "head", Top, new Vector2(0, 96), new Vector2(620, 150), Card, 20f);
        // On the window, because it looks after the head, the tab buttons and both lists together.
        var screen = win.gameObject.AddComponent<panel_Pump_CurState>();
        screen.img_pump = Sprite(head.transform, "img_pump", null, Left, new Vector2(14, 0), new Vector2(110, 110));
        screen.img_nozzle = Sprite(head.transform, "img_nozzle", null, Left, new Vector2(132, 0), new Vector2(110, 110));
        string[] names = { "ui_pump", "ui_nozzle", "ui_total" };
        var labels = new UILabel[3];
        // Caption i and value i share a column, at x 260, 378 and 496. The order of names must
        // match the assignment after the loop: pump, nozzle, total.
        for (int i = 0; i < 3; i++)
        {
            Text(head.transform, "t" + i, names[i], TopLeft, new Vector2(260 + i * 118, 22), new Vector2(116, 36), 22f, Ink);
            labels[i] = Label(head.transform, "v" + i, "0", TopLeft, new Vector2(260 + i * 118, 66), new Vector2(116, 50), 32f, Ink, bold: true);
        }
        (screen.label_pumpPower, screen.label_nozzlePower, screen.label_totalPower) = (labels[0], labels[1], labels[2]);
        // Looks the manager up when pressed, not while building, and goes through it so that the
        // tab and the bottom button open pumps the same way.
        screen.btn_pump = Button(t, "btn_pump", Top, new Vector2(-160, 262), new Vector2(300, 70), Color.white, () => PanelManager.Instance.openPump(), "ui_pump");
        screen.btn_nozzle = Button(t, "btn_nozzle", Top, new Vector2(160, 262), new Vector2(300, 70), Color.white, () => PanelManager.Instance.openNozzle(), "ui_nozzle");
        var pumps = List(t, "panel_pump", new Vector2(0, 346), new Vector2(640, 690), PumpCount * EntryH);
        for (int i = 1; i <= PumpCount; i++) Entry(pumps, "pump" + i, ui_itemUnit.itemType.pump, (i - 1) * EntryH);
        var nozzles = List(t, "panel_nozzle", new Vector2(0, 346), new Vector2(640, 690), NozzleCount * EntryH);
        for (int i = 1; i <= NozzleCount; i++) Entry(nozzles, "nozzle" + i, ui_itemUnit.itemType.nozzle, (i - 1) * EntryH);
        // List returns the inner transform that the rows hang on; its parent is the whole list,
        // and that is what has to be switched.
        screen.panel_pump = pumps.parent!.gameObject;
        screen.panel_nozzle = nozzles.parent!.gameObject;
        // Both lists fill the same area, so one has to start hidden; pumps are shown first.
        screen.panel_nozzle.SetActive(false);
    }

    private static void BuildSuitScreen(UIPanel win)
    {
        var t = win.transform;
        var head = Panel(t, "head", Top, new Vector2(0, 96), new Vector2(620, 150), Card, 20f);
        var cur = head.gameObject.AddComponent<panel_suit_currentState>();
        cur.sprite = Sprite(head.transform, "sprite", null, Left, new Vector2(14, 0), new Vector2(110, 130));
        cur.title = Label(head.transform, "title", "", TopLeft, new Vector2(140, 18), new Vector2(300, 50), 34f, Ink, TextAlignment.Left, true);
        Text(head.transform, "t_power", "ui_power", TopLeft, new Vector2(140, 80), new Vector2(140, 44), 26f, Ink, TextAlignment.Left);
        cur.curpower = Label(head.transform, "curpower", "", TopLeft, new Vector2(290, 76), new Vector2(300, 50), 34f, Color.Rgb(40, 140, 60), TextAlignment.Left, true);

        // Both the first and the last suit count, hence the + 1.
        int vibCount = VibraniumSuitLast - VibraniumSuitFirst + 1;
        // One scrolling list for both kinds, so its height covers the money suits and the
        // vibranium suits together.
        var rows = List(t, "list", new Vector2(0, 262), new Vector2(640, 776), (SuitCount + vibCount) * EntryH);
        for (int i = 1; i <= SuitCount; i++) Entry(rows, "suit" + i, ui_itemUnit.itemType.Suit, (i - 1) * EntryH);
        // Numbering runs on from the money suits, so i - 1 also gives the right row. After 15
        // money suits, suit16 would stand at 15 * 196 = 2940, directly under suit15.
        for (int i = VibraniumSuitFirst; i <= VibraniumSuitLast; i++) VibraniumSuit(rows, "suit" + i, (i - 1) * EntryH);
    }

    /// <summary>
    /// Placed like a suit row of Entry, in the same size and with the same left column, but tinted
    /// and bordered. It has no fruit stage: its unlock button calls Buy, and the price is in
    /// vibranium.
    /// </summary>
    private static void VibraniumSuit(Transform rows, string id, float y)
    {
        var card = Panel(rows, id, Top, new Vector2(0, y), new Vector2(620, EntryH - 12), Color.Rgb(226, 236, 255), 20f);
        card.borderColor = Color.Rgb(120, 170, 255);
        card.borderWidth = 3f;
        var e = card.gameObject.AddComponent<uisuit_vibranium>();
        e.id = id;
        e.sprites.Add(Sprite(card.transform, "sprite", null, Left, new Vector2(14, 0), new Vector2(130, 130)));
        var title = Label(card.transform, "title", "", TopLeft, new Vector2(160, 12), new Vector2(300, 44), 32f, Ink, TextAlignment.Left, true);
        e.titles.Add(title);
        Text(card.transform, "t_power", "ui_power", TopLeft, new Vector2(160, 60), new Vector2(150, 36), 24f, Ink, TextAlignment.Left);
        e.power = Label(card.transform, "power", "", TopLeft, new Vector2(310, 60), new Vector2(200, 36), 26f, Ink, TextAlignment.Left, true);
        var locked = new GameObject("stateLock", card.transform);
        Sprite(locked.transform, "vib", "icon_vibranium", TopLeft, new Vector2(160, 116), new Vector2(40, 40));
        var chip = Panel(locked.transform, "chip", TopLeft, new Vector2(206, 110), new Vector2(170, 52), Chip, 14f);
        e.UnlockCost = Label(chip.transform, "UnlockCost", "", Center, Vector2.Zero, new Vector2(160, 44), 28f, Color.white, bold: true);
        e.UnlockCost.gameObject.AddComponent<vibraniumEnough>();
        // Shares its corner with the sign below. Both are handed to the component, which must show
        // one or the other.
        e.btn_unlock = Button(locked.transform, "btn_unlock", new Vector2(1f, 1f), new Vector2(-16, -16), new Vector2(170, 70), Gold, e.Buy, "ui_unlock", pivot: new Vector2(1f, 1f)).gameObject;
        var sign = Text(locked.transform, "sign_firstSuit16", "ui_needSuit16", new Vector2(1f, 1f), new Vector2(-16, -16), new Vector2(230, 70), 22f, Color.Rgb(80, 90, 160), bold: true);
        e.sign_firstSuit16 = sign.gameObject;
        e.stateLock = locked;
        var own = new GameObject("stateOwn", card.transform);
        e.btn_equip = Button(own.transform, "btn_equip", new Vector2(1f, 1f), new Vector2(-16, -16), new Vector2(170, 70), Green, e.Use, "ui_equip", pivot: new Vector2(1f, 1f)).gameObject;
        // Takes the equip button's corner, so these two also exclude each other.
        var equipped = Panel(own.transform, "state_equip", new Vector2(1f, 1f), new Vector2(-16, -16), new Vector2(190, 70), Chip, 20f);
        Text(equipped.transform, "text", "ui_equipped", Center, Vector2.Zero, new Vector2(180, 60), 26f, Gold, bold: true);
        e.state_equip = equipped.gameObject;
        e.stateOwn = own;
    }

    /// <summary>The shop buttons along the bottom: cargo holds, tree, pump, suit.</summary>
    private static void BuildShopButtons(Transform ui)
    {
        (string name, string icon, string text, Action open)[] buttons =
        {
            ("openShopOfCargo", "cargo2", "ui_cargoShop", () => PanelManager.Instance.openShopOfCargo()),
            ("openShopOfTree", "tree1", "ui_tree", () => PanelManager.Instance.openShopOfTree()),
            ("openPump", "pump1", "ui_pump", () => PanelManager.Instance.openPump()),
            ("open_Suit", "suit1", "ui_suit", () => PanelManager.Instance.openSuit()),
        };
        // Buttons are 124 wide at a step of 136, so x is 152, 288, 424 and 560, and the last ends
        // at 684 of the screen's 720. A fifth wouldn't fit without a smaller step or start.
        for (int i = 0; i < buttons.Length; i++)
        {
            var (name, icon, text, open) = buttons[i];
            // Anchor and pivot are both the bottom left corner, so -30 lifts the button's lower
            // edge 30 above the screen's edge.
            var b = Button(ui, name, new Vector2(0f, 1f), new Vector2(152 + i * 136, -30), new Vector2(124, 124), Card, open, pivot: new Vector2(0f, 1f));
            b.depth = 10;
            // Room for a caption of two lines ("Магазин трюмов", Thai's long words) under a smaller picture, clear of
            // the card's rounded edges.
            Sprite(b.transform, "icon", icon, Center, new Vector2(0, -22), new Vector2(70, 62));
            Text(b.transform, "text", text, Bottom, new Vector2(0, -2), new Vector2(110, 52), 20f, Ink, bold: true);
        }
    }
}
