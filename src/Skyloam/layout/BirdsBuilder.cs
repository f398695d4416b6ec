using System.Numerics;
using Skyloam.Platform;
using Skyloam.Platform.Animation;
using Skyloam.Platform.Input;
using Skyloam.Platform.Rendering;
using Skyloam.Platform.UI;

namespace Skyloam;

/// <summary>
/// The birds: the bird manager with a template of every kind (the crow first), the bird catcher with its beam
/// and money panel, the bird expert with his event bird, his zoo and the list of birds in his panel.
/// </summary>
public static class BirdsBuilder
{
    /// <summary>Bird kinds, "bird0" (the crow) to "bird14".</summary>
    public const int Kinds = 15;

    /// <summary>Birds draw over the trunk, its fruit and the equipment; each copy of a kind takes a band of 20 above this.</summary>
    public const int OrderBird = 120;

    /// <summary>The bird catcher floats left of the trunk, clear of the birds that stop in the middle.</summary>
    public const float CatcherX = -1.85f;

    /// <summary>Where the expert stands once met, on the ground right of the trunk, and where his zoo stands beside him.</summary>
    public static readonly Vector3 ExpertSpot = new(1.02f, Heights.FootY + 0.02f, -0.5f);
    public static readonly Vector3 ZooSpot = new(1.95f, Heights.FootY - 0.12f, -0.4f);
    /// <summary>He walks in from beyond the right edge.</summary>
    public static readonly Vector3 ExpertEntry = new(3.6f, Heights.FootY - 0.2f, -0.5f);

    public static void Build(SceneRoots roots)
    {
        var world = roots.World.transform;
        var db = DataBase.Instance;
        if (db.sprites_bird.Count == 0)
            for (int i = 0; i < Kinds; i++) db.sprites_bird.Add(new Sprite("bird" + i));
        SoundManager.Instance.clips.AddRange(["birdArrive", "chestOpen", "birdCatch"]);

        var managerGo = new GameObject("birdManager", world);
        var manager = managerGo.AddComponent<birdManager>();
        manager.poolParent = new GameObject("Birds", world).transform;
        for (int i = 0; i < Kinds; i++) manager.birds.Add(BirdTemplate("bird" + i, crow: i == 0));

        BuildCatcher(world);
        BuildExpert(roots, world);
    }

    // ---- birds -------------------------------------------------------------------------------------

    /// <summary>A bird: its body flaps its wings (faster in flight, slower while it hovers), a chest hangs below.</summary>
    public static Template BirdTemplate(string id, bool crow) => new(id, () =>
    {
        var go = new GameObject(id);
        go.AddComponent<CircleCollider2D>().radius = 0.55f;
        var sr = WorldBuilder.Sprite(go, "body", id + "_a", Vector3.Zero, crow ? new Vector2(1.1f, 0.82f) : new Vector2(0.95f, 0.72f), OrderBird + 2);
        var body = sr.gameObject;

        GameObject Chest(string name, string picture)
        {
            var c = WorldBuilder.Sprite(body, name, picture, new Vector3(0.03f, -0.4f, 0), new Vector2(0.46f, 0.38f), OrderBird + 1).gameObject;
            c.SetActive(false);
            return c;
        }

        bird b = crow ? go.AddComponent<crow>() : go.AddComponent<bird>();
        b.woodchest = Chest("woodchest", "chest_wood");
        b.goldchest = Chest("goldchest", "chest_gold");
        b.ani = go.AddComponent<Animator>();
        b.ani.controller = BirdController(id, crow, body.transform, sr);
        return go;
    });

    /// <summary>The wing beat: each copy's controller holds its own body and picture, so a frame looks nothing up.</summary>
    private static AnimatorController BirdController(string id, bool crow, Transform body, SpriteRenderer r)
    {
        string up = id + "_a", down = id + "_b";
        var c = new AnimatorController("fly");
        c.AddState("fly", crow ? 0.36f : 0.28f, loop: true).Apply = (_, t) =>
        {
            r.sprite = t < 0.5f ? up : down;
            body.localPosition = new Vector3(0, 0.04f * MathF.Sin(t * MathF.PI * 2f), 0);
            body.localEulerAngles = Vector3.Zero;
        };
        c.AddState("stay", crow ? 0.9f : 0.6f, loop: true).Apply = (_, t) =>
        {
            r.sprite = (t < 0.25f || (t >= 0.5f && t < 0.75f)) ? up : down;
            body.localPosition = new Vector3(0, 0.07f * MathF.Sin(t * MathF.PI * 2f), 0);
            if (!crow) return;
            // The crow dips its head to peck once a beat.
            float peck = t > 0.7f ? -18f * MathF.Sin((t - 0.7f) / 0.3f * MathF.PI) : 0f;
            body.localEulerAngles = new Vector3(0, 0, r.flipX ? -peck : peck);
        };
        c.AddTransition(new AnimTransition("fly", "stay", a => a.GetBool("isStay")));
        c.AddTransition(new AnimTransition("stay", "fly", a => !a.GetBool("isStay")));
        return c;
    }

    // ---- the bird catcher ----------------------------------------------------------------------------

    private static void BuildCatcher(Transform world)
    {
        var go = new GameObject("birdCatcher", world);
        go.transform.localPosition = new Vector3(CatcherX, Heights.ToY(2), -1f);
        var catcher = go.AddComponent<birdCatcher>();
        var touch = go.AddComponent<CircleCollider2D>();
        touch.radius = 0.5f;
        catcher.touch = touch;

        var body = WorldBuilder.Sprite(go, "body", "birdcatcher", Vector3.Zero, new Vector2(0.95f, 0.95f), OrderBird + 90).gameObject;
        WorldBuilder.Sprite(body, "beam", "birdcatcher_beam", new Vector3(1.0f, 0.05f, 0), new Vector2(1.7f, 0.62f), OrderBird + 89).alpha = 0f;
        var full = new GameObject("full", body.transform);
        full.transform.localPosition = new Vector3(0, -0.5f, 0);
        var fullText = full.AddComponent<TextMesh>();
        fullText.characterSize = 0.18f;
        fullText.bold = true;
        fullText.color = Color.Rgb(255, 120, 90);
        fullText.sortingOrder = OrderBird + 92;
        full.AddComponent<TextPoint>().id = "birdcatcher_full";
        full.SetActive(false);
        catcher.body = body;
        catcher.ani = go.AddComponent<Animator>();
        catcher.ani.controller = CatcherController();

        // The money panel: a bubble over the machine with the money stored and a button that collects it.
        var panel = WorldBuilder.Sprite(go, "panel", "birdcatcher_panel", new Vector3(0.15f, 0.95f, -0.2f), new Vector2(1.7f, 0.95f), OrderBird + 93).gameObject;
        WorldBuilder.Sprite(panel, "coin", "icon_money", new Vector3(-0.58f, 0.16f, 0), new Vector2(0.26f, 0.26f), OrderBird + 94);
        var money = new GameObject("money", panel.transform);
        money.transform.localPosition = new Vector3(0.1f, 0.16f, 0);
        var moneyText = money.AddComponent<TextMesh>();
        moneyText.characterSize = 0.2f;
        moneyText.bold = true;
        moneyText.color = Color.Rgb(255, 214, 90);
        moneyText.sortingOrder = OrderBird + 95;
        var collect = WorldBuilder.Sprite(panel, "collect", "birdcatcher_button", new Vector3(0, -0.2f, 0), new Vector2(1.1f, 0.34f), OrderBird + 94).gameObject;
        var collectBox = collect.AddComponent<BoxCollider2D>();
        collectBox.size = new Vector2(1.2f, 0.4f);
        var collectText = new GameObject("text", collect.transform);
        var ct = collectText.AddComponent<TextMesh>();
        ct.characterSize = 0.16f;
        ct.bold = true;
        ct.sortingOrder = OrderBird + 96;
        collectText.AddComponent<TextPoint>().id = "birdcatcher_collect";
        var mp = panel.AddComponent<birdcatcher_panel>();
        mp.money = moneyText;
        collect.AddComponent<eventTrigger_>().eventCallback.Add(mp.getMoney);
        catcher.panel = panel;
    }

    private static AnimatorController CatcherController()
    {
        static SpriteRenderer? Beam(GameObject go) => go.transform.Find("body")?.Find("beam")?.gameObject.GetComponent<SpriteRenderer>();
        static void Full(GameObject go, bool on)
        {
            if (go.transform.Find("body")?.Find("full") is { } f && f.gameObject.activeSelf != on) f.gameObject.SetActive(on);
        }
        var c = new AnimatorController("idle");
        c.AddState("idle", 2f, loop: true).Apply = (go, t) =>
        {
            if (Beam(go) is { } b) b.alpha = 0f;
            if (go.transform.Find("body") is { } body) body.localPosition = new Vector3(0, 0.05f * MathF.Sin(t * MathF.PI * 2f), 0);
            Full(go, false);
        };
        // The beam reaches out to the trunk while the birds are drawn in.
        c.AddState("catch", 3.4f).Apply = (go, t) =>
        {
            if (Beam(go) is { } b) b.alpha = t < 0.3f ? 0f : (0.65f + 0.35f * MathF.Sin(t * 40f)) * MathF.Min(1f, (1f - t) * 6f);
        };
        c.AddState("full", 1.2f, loop: true).Apply = (go, t) =>
        {
            if (Beam(go) is { } b) b.alpha = 0f;
            if (go.transform.Find("body") is { } body) body.localEulerAngles = new Vector3(0, 0, 4f * MathF.Sin(t * MathF.PI * 2f));
            Full(go, true);
        };
        c.AddTransition(new AnimTransition(null, "catch", Trigger: "birdCatch"));
        c.AddTransition(new AnimTransition("catch", "full", a => a.GetBool("full"), AtEnd: true));
        c.AddTransition(new AnimTransition("catch", "idle", AtEnd: true));
        c.AddTransition(new AnimTransition("idle", "full", a => a.GetBool("full")));
        c.AddTransition(new AnimTransition("full", "idle", a => !a.GetBool("full")));
        return c;
    }

    // ---- the bird expert --------------------------------------------------------------------------

    private static void BuildExpert(SceneRoots roots, Transform world)
    {
        var go = new GameObject("birdExpert", world);
        var ex = go.AddComponent<birdExpert>();
        ex.expertposition = ExpertSpot;

        // The event bird sits on a twig right of the trunk at its kilometre, bobbing.
        var eb = WorldBuilder.Sprite(go, "eventBird", "bird2_a", new Vector3(1.95f, Heights.MidY(Heights.BirdExpertEventBird) + 0.25f, -0.5f), new Vector2(0.62f, 0.47f), OrderBird).gameObject;
        eb.AddComponent<CircleCollider2D>().radius = 0.45f;
        eb.AddComponent<eventTrigger_>().eventCallback.Add(ex.birdExpert_Appear);
        var ebAni = eb.AddComponent<Animator>();
        var ebc = new AnimatorController("hop");
        ebc.AddState("hop", 1.1f, loop: true).Apply = (o, t) =>
        {
            var r = o.GetComponent<SpriteRenderer>()!;
            r.sprite = t > 0.55f && t < 0.85f && ((int)(t * 20) % 2 == 0) ? "bird2_b" : "bird2_a";
            o.transform.localScale = new Vector3(1f, 1f + 0.06f * MathF.Sin(t * MathF.PI * 2f), 1f);
        };
        ebAni.controller = ebc;
        ex.eventBird = eb;

        // The expert himself: he walks in from the right and then waits by his zoo; a tap opens his list.
        var expert = new GameObject("expert", go.transform);
        expert.transform.position = ExpertEntry;
        var ebox = expert.AddComponent<BoxCollider2D>();
        ebox.size = new Vector2(0.7f, 0.9f);
        ebox.offset = new Vector2(0, 0.45f);
        expert.AddComponent<eventTrigger_>().eventCallback.Add(ex.OnExpertClicked);
        // The picture stands on his feet: its middle is half his height above the spot.
        WorldBuilder.Sprite(expert, "figure", "birdexpert", new Vector3(0, 0.45f, 0), new Vector2(0.72f, 0.9f), 36);
        var alert = WorldBuilder.Sprite(expert, "alert", "birdexpert_alert", new Vector3(0.3f, 0.95f, -0.1f), new Vector2(0.3f, 0.3f), 38).gameObject;
        alert.SetActive(false);
        ex.expert = expert;

        // The zoo: an aviary with a perch for every kind; a kind shows once it is handed over.
        var zoo = new GameObject("zoo", go.transform);
        zoo.transform.position = ZooSpot + new Vector3(0, 0.7f, 0);
        var zr = zoo.AddComponent<SpriteRenderer>();
        zr.sprite = "birdzoo";
        zr.size = new Vector2(1.25f, 1.4f);
        zr.sortingOrder = 33;
        for (int i = 1; i < Kinds; i++)
        {
            int col = (i - 1) % 3, row = (i - 1) / 3;
            var r = WorldBuilder.Sprite(zoo, "bird" + i, "bird" + i + "_a", new Vector3(-0.36f + col * 0.36f, 0.42f - row * 0.215f, -0.01f), new Vector2(0.3f, 0.22f), 34);
            r.flipX = row % 2 == 1;
            var b = r.gameObject;
            b.SetActive(false);
            ex.birds.Add(b);
        }
        WorldBuilder.Sprite(zoo, "bars", "birdzoo_bars", Vector3.Zero, new Vector2(1.25f, 1.4f), 35);
        ex.zoo = zoo;

        // The meeting.
        var pages = new[] { "birdexpert_meet1", "birdexpert_meet2", "birdexpert_meet3", "birdexpert_meet4" };
        ex.conv = Conversations.Build(roots.Ui.transform, "conv_birdexpert", pages,
            pages.Select(_ => (string?)"face_birdexpert").ToArray(), pages.Select(_ => "name_birdexpert").ToArray(), delay: 1.2f);

        BuildList(roots, ex, alert);
    }

    /// <summary>The expert's panel: a line of his over a list of every kind with its reward.</summary>
    private static void BuildList(SceneRoots roots, birdExpert ex, GameObject alertOverExpert)
    {
        var c = PanelsBuilder.ContentOf(PanelsBuilder.Window(roots, "panel_BirdExpert").gameObject);
        var intro = UiParts.LiveText(c, "intro", "birdexpert_hint", new Vector2(0.5f, 0f), new Vector2(0, 0), new Vector2(600, 96), 26);
        intro.pivot = new Vector2(0.5f, 0f);
        intro.wrap = true;
        intro.color = Color.Rgb(220, 228, 255);

        const float rowH = 112f;
        var sv = new GameObject("list", c).AddComponent<UIScrollView>();
        sv.Place(new Vector2(0.5f, 0f), new Vector2(0, 104), new Vector2(PanelsBuilder.WindowSize.X - 40, PanelsBuilder.WindowSize.Y - 136 - 110), new Vector2(0.5f, 0f));
        sv.color = Color.clear;
        var rows = new GameObject("rows", sv.transform);
        sv.content = rows.transform;
        sv.contentHeight = (Kinds - 1) * rowH + 8;
        for (int i = 1; i < Kinds; i++) Row(rows.transform, "bird" + i, (i - 1) * rowH + 8, rowH - 10);

        var alarm = alertOverExpert.transform.parent!.gameObject.AddComponent<birdQuestAlarm>();
        alarm.sign = alertOverExpert;
        alarm.parents_birdList = rows.transform;
    }

    private static readonly RewardEndLook BirdReward = new(CoinX: -196, PriceX: -18, PriceSize: new Vector2(160, 50),
        new RewardButtonLook(X: -12, Width: 210, Height: 92, TextWidth: 196, CaptionHeight: 40, PriceHeight: 38, CaptionFont: 24, Gap: 6),
        CheckX: -196, CheckSize: 52);

    private static void Row(Transform rows, string id, float y, float h)
    {
        var card = UiParts.RowCard(rows, id, new Vector2(0.5f, 0f), new Vector2(0, y), new Vector2(600, h));
        var row = card.gameObject.AddComponent<item_birdState>();
        row.birdname = id;
        var frame = UiParts.Panel(card.transform, "frame", new Vector2(0, 0.5f), new Vector2(14, 0), new Vector2(92, 86), Color.Rgb(30, 44, 100), 16f);
        frame.raycastTarget = false;
        row.image_title = UiParts.Sprite(frame.transform, "image_title", null, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(84, 64));
        row.label_birdname = UiParts.Label(card.transform, "label_birdname", "", new Vector2(0, 0.5f), new Vector2(122, 0), new Vector2(230, 90), 24, align: TextAlignment.Left, bold: true);
        row.label_birdname.wrap = true;

        // Not caught yet: the reward it will pay; caught: the claim button with the reward; handed over: a check
        // mark and where the bird is now.
        UiParts.RewardEnd(card.transform, BirdReward, "claim", "birdexpert_claim", row, row.getBirdReward);
        UiParts.LiveText(row.obj_checkicon!.transform, "done", "birdexpert_inzoo", new Vector2(1, 0.5f), new Vector2(-14, 0), new Vector2(160, 50), 22, align: TextAlignment.Right)
            .color = Color.Rgb(150, 230, 150);
    }
}
