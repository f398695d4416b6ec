/*
 * Builds the UFO's part of the scene in one pass from Build: first the objects in the world, then
 * the gadget buttons on the main screen, then the two windows. The builder keeps no state of its
 * own; it makes objects, attaches components and hands them the references they need, such as the
 * tapped bird, the UFO's animator and the conversation on ufo_event. Clicks are lambdas that look
 * up the singletons when they run. Existing objects are found by name or type (HUD, pump,
 * SoundManager) and the windows are filled into the panels of PanelManager, so those have to be
 * there before Build runs. The looks that change over time come from small animator controllers,
 * two of which are steered by an integer called "state".
 */
using System.Numerics;
using Skyloam.Platform;
using Skyloam.Platform.Animation;
using Skyloam.Platform.Input;
using Skyloam.Platform.Rendering;
using Skyloam.Platform.UI;

namespace Skyloam;

/// <summary>
/// The UFO's visit and its gadgets: the trigger bird and the crashed UFO on the tree with its conversation, a small
/// UFO crossing the sky, the gadgets' buttons with their charge bars on the main screen, the gadget window with its
/// seven upgrade pages, and the vibranium changer's window.
/// </summary>
public static class UfoBuilder
{
    /// <summary>The seven gadgets of the UFO's window, in the order of its tiles: page kind, picture, name and explanation keys.</summary>
    public static readonly (string Kind, string Icon, string Title, string Explain)[] Gadgets =
    {
        ("timemachine", "timemachine", "ufo_timemachine", "ufo_timemachine_explain"),
        ("amplifier", "amplifier", "ufo_amplifier", "ufo_amplifier_explain"),
        ("license", "license", "ufo_license", "ufo_license_explain"),
        ("vibraniumSensor", "vibdetector", "ufo_vibdetector", "ufo_vibdetector_explain"),
        ("vibChanger", "vibchanger", "ufo_vibchanger", "ufo_vibchanger_explain"),
        ("cloud", "cloudmachine", "ufo_cloudmachine", "ufo_cloudmachine_explain"),
        ("birdcatcher", "birdcatcher", "ufo_birdcatcher", "ufo_birdcatcher_explain"),
    };

    /// <summary>
    /// One text key per page of the crash conversation. The list of faces in Build takes its length
    /// from this array, while CrashSpeakers is written out by hand, so a page added here needs a
    /// speaker there too.
    /// </summary>
    public static readonly string[] CrashPages = { "ufo_crash1", "ufo_crash2", "ufo_crash3", "ufo_crash4" };
    public static readonly string[] CrashSpeakers = { "name_alien", "name_alien", "name_alien", "name_alien" };

    /// <summary>
    /// Base sorting order of the visit: the bird and the UFO's body use 34, the blinking lights 35
    /// and the smoke 36, so the lights and smoke stay over the hull.
    /// </summary>
    private const int OrderUfo = 34;

    public static void Build(SceneRoots roots)
    {
        var world = roots.World.transform;
        var pm = PanelManager.Instance;

        // The component is made first and filled in as the parts below come into being:
        // triggerBird, obj_ufo, ani and conv.
        var ev = new GameObject("ufo_event").AddComponent<ufo_event>();
        // Without a SoundManager in the scene the two sounds are simply not added and the build
        // goes on.
        GameObject.FindObjectOfType<SoundManager>()?.clips.AddRange(["rain", "ufo_landing"]);

        // The bird that sets the visit off, on a branch beside the trunk.
        var bird = WorldBuilder.Sprite(world.gameObject, "triggerBird", "bird1", new Vector3(1.15f, Heights.MidY(Heights.UfoTrigger), -1f), new Vector2(0.7f, 0.6f), OrderUfo).gameObject;
        bird.AddComponent<CircleCollider2D>().radius = 0.45f;
        // The instance is looked up at the moment of the tap, not while building, so the lambda
        // holds no reference to ev.
        bird.AddComponent<eventTrigger_>().eventCallback.Add(() => ufo_event.Instance.ufpAppear());
        var bob = bird.AddComponent<Animator>();
        bob.controller = Bob();
        ev.triggerBird = bird;

        // The UFO, crashed on the tree's side: tapped, it opens its window.
        var ufo = new GameObject("obj_ufo", world);
        // The outer object holds the place on the tree and the touch circle, and the model hangs
        // inside it. The crash animation moves only the model's local position, so the collider
        // stays at the resting place during the fall.
        ufo.transform.localPosition = new Vector3(-1.05f, Heights.MidY(Heights.UfoCrash), -1.2f);
        var model = WorldBuilder.Sprite(ufo, "model", "ufo_crashed", Vector3.Zero, new Vector2(1.7f, 1.2f), OrderUfo).gameObject;
        // UfoController finds this child by the name "lights" to make it blink; renaming it here
        // alone would stop the blinking without an error.
        WorldBuilder.Sprite(model, "lights", "ufo_lights", Vector3.Zero, new Vector2(1.7f, 1.2f), OrderUfo + 1);
        // The smoke is a child of the model, so its source follows the hull as that falls, shakes
        // and tilts.
        var smoke = new GameObject("smoke", model.transform).AddComponent<ParticleEmitter>();
        smoke.transform.localPosition = new Vector3(0.4f, 0.1f, 0);
        smoke.rate = 4;
        smoke.lifetime = 1.6f;
        smoke.startSize = 0.18f;
        smoke.endSize = 0.45f;
        smoke.startColor = Color.Rgb(200, 200, 220, 150);
        // Same colour as the start with alpha 0, so a puff fades out without changing its hue.
        smoke.endColor = Color.Rgb(200, 200, 220, 0);
        smoke.velocityMin = new Vector3(-0.1f, 0.3f, 0);
        smoke.velocityMax = new Vector3(0.1f, 0.5f, 0);
        smoke.sortingOrder = OrderUfo + 2;
        ufo.AddComponent<CircleCollider2D>().radius = 0.7f;
        ufo.AddComponent<eventTrigger_>().eventCallback.Add(() => PanelManager.Instance.openPanelUFO());
        var ani = model.AddComponent<Animator>();
        // The animator sits on the model because the states write to the local position and angle
        // of the object they run on; on the outer object they would overwrite its place on the
        // tree.
        ani.controller = UfoController();
        ev.obj_ufo = ufo;
        ev.ani = ani;

        // One and the same face for each page, so the array matches CrashPages in length.
        var faces = CrashPages.Select(_ => (string?)"face_alien").ToArray();
        ev.conv = Conversations.Build(roots.Ui.transform, "conv_ufo", CrashPages, faces, CrashSpeakers);

        // A little UFO crossing the sky above the crash, now and then.
        var flyer = WorldBuilder.Sprite(world.gameObject, "ufo_flying", "ufo", new Vector3(-4f, Heights.MidY(Heights.UfoCrash + 9), 6f), new Vector2(0.8f, 0.54f), 4).gameObject;
        var fly = flyer.AddComponent<ufo_animation>();
        fly.speed = 0.8f;
        fly.randomDelayMax = 12;

        new GameObject("ufoStuff").AddComponent<ufoStuff>();

        Gadgets_OnScreen(roots);
        Window(pm);
        ChangerWindow(pm);
    }

    // ---- the gadgets' buttons on the main screen -------------------------------------------------

    private static void Gadgets_OnScreen(SceneRoots roots)
    {
        // Falls back to the UI root when there is no object called HUD.
        var hud = GameObject.Find("HUD")?.transform ?? roots.Ui.transform;
        var column = UiParts.Group(hud, "gadgets");
        // A second column beside the quest and tree buttons, clear of the trunk.
        const float x = 156, top = 172, step = 112;
        // Shared by the calls of Slot below: the order of those calls is the order of the buttons
        // from top to bottom.
        int row = 0;
        // Makes the next button of the column and, unless withBar is false, a charge bar under it;
        // returns the bar or null. In a step of 112 the button takes 86, a gap 4 and the bar 14,
        // which leaves 8. For row 2 the button starts at 172 + 2 * 112 = 396, its bar at 486, and
        // the next button at 508.
        UIProgressBar? Slot(string name, string icon, Action click, out GameObject body, bool withBar = true)
        {
            var b = UiParts.IconButton(column.transform, name, new Vector2(0, 0), new Vector2(x, top + row * step), new Vector2(86, 86), icon, null, Color.Rgb(40, 54, 110, 220), click);
            b.pivot = new Vector2(0, 0);
            body = b.gameObject;
            UIProgressBar? bar = null;
            if (withBar)
            {
                // The bar is a child of the column, not of the button, so the button's pulsing
                // does not scale it, and hiding the button does not hide the bar.
                bar = UiParts.Add<UIProgressBar>(column.transform, name + "_slider", new Vector2(0, 0), new Vector2(x + 4, top + row * step + 90), new Vector2(78, 14));
                bar.fillColor = Color.Rgb(120, 220, 255);
                bar.cornerRadius = 7;
            }
            // A gadget without a bar uses up a full step as well, which keeps the spacing even.
            row++;
            return bar;
        }

        // The gadget's component lives on an object of its own, apart from the button, so
        // switching the button off leaves the component's object active.
        var tm = new GameObject("timeMachine").AddComponent<timeMachine>();
        tm.slider = Slot("timemachine_body", "timemachine", () => timeMachine.Instance.OnClick(), out var tmBody);
        tm.body = tmBody;
        tm.ani = GadgetAnimator(tmBody, Color.Rgb(190, 110, 255));

        var amp = new GameObject("amplifier").AddComponent<amplifier>();
        amp.slider = Slot("amplifier_body", "amplifier", () => amplifier.Instance.OnClick(), out var ampBody);
        amp.body = ampBody;
        amp.ani = GadgetAnimator(ampBody, Color.Rgb(255, 110, 90));
        // Sparks over the pump while the amplifier runs.
        var pumpAt = GameObject.FindObjectOfType<pump>()?.transform;
        // Hangs on the pump if one exists by now, so the sparks sit at its place; otherwise on the
        // world root.
        var sparks = new GameObject("amplifier_sparks", pumpAt ?? roots.World.transform);
        sparks.transform.localPosition = new Vector3(0, 0.2f, -0.5f);
        ParticleEmitter Spark(string name, Color c)
        {
            var p = new GameObject(name, sparks.transform).AddComponent<ParticleEmitter>();
            p.rate = 14;
            p.lifetime = 0.8f;
            p.startColor = c;
            p.endColor = c.WithAlpha(0f);
            p.area = new Vector2(0.5f, 0.3f);
            p.sortingOrder = 60;
            // Emitters start stopped; nothing sparks until playing is set.
            p.playing = false;
            return p;
        }
        amp.particle1 = Spark("particle1", Color.Rgb(255, 230, 120));
        amp.particle2 = Spark("particle2", Color.Rgb(255, 140, 90));
        amp.particle3 = Spark("particle3", Color.Rgb(140, 220, 255));

        var det = new GameObject("vibDetector").AddComponent<vibDetector>();
        det.slider = Slot("vibdetector_body", "vibdetector", () => vibDetector.Instance.OnClick(), out var detBody);
        det.body = detBody;
        det.ani = GadgetAnimator(detBody, Color.Rgb(90, 230, 255));

        var cm = new GameObject("cloudMachine").AddComponent<cloudMachine>();
        cm.slider = Slot("cloudmachine_body", "cloudmachine", () => cloudMachine.Instance.OnClick(), out var cmBody);
        cm.body = cmBody;
        cm.ani = GadgetAnimator(cmBody, Color.Rgb(150, 190, 255));

        var ch = new GameObject("VibChanger").AddComponent<VibChanger>();
        // The changer has no charge, so no bar is made and the null that Slot returns is dropped.
        // Its tap opens the changer's window.
        Slot("vibchanger_body", "vibchanger", () => PanelManager.Instance.openVibChanger(), out var chBody, withBar: false);
        ch.body = chBody;

        var lic = new GameObject("license").AddComponent<license>();
        Slot("license_body", "license", () => PanelManager.Instance.openPanelUFO(), out var licBody, withBar: false);
        lic.body = licBody;
        // The buttons start hidden, and the bars need their own loop because they are siblings of
        // the buttons, not children.
        foreach (var body in new[] { tmBody, ampBody, detBody, cmBody, chBody, licBody }) body.SetActive(false);
        foreach (var bar in new[] { tm.slider, amp.slider, det.slider, cm.slider }) bar?.gameObject.SetActive(false);
    }

    /// <summary>A gadget button's look by its state: 0 charging (dim), 1 charged (pulsing glow), 2 firing (spinning glow).</summary>
    private static Animator GadgetAnimator(GameObject body, Color glow)
    {
        var button = body.GetComponent<UIButton>()!;
        // Remembered once, before an animation can tint the button, so that "charging" can put the
        // colour back after "firing".
        var rest = button.color;
        // A circle of 100 centred behind the button of 86, so about 7 shows beyond each side. It
        // starts fully transparent.
        var ring = UiParts.Panel(body.transform, "glow", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 100), glow.WithAlpha(0f), 50f, depth: -1);
        ring.raycastTarget = false;
        var ani = body.AddComponent<Animator>();
        var c = new AnimatorController("charging");
        // Resets button colour, ring and scale together, because the other two states change them
        // and do not clean up on leaving.
        c.AddState("charging", 1f).Apply = (_, _) => { button.color = rest; ring.color = glow.WithAlpha(0f); body.transform.localScale = Vector3.One; };
        c.AddState("charged", 1f, loop: true).Apply = (_, t) =>
        {
            // Brings the sine from -1..1 to 0..1. At t = 0.25, s is 1: ring alpha 0.75 and scale
            // 1.05. At t = 0.75, s is 0: alpha 0.35 and scale 1.
            float s = 0.5f + 0.5f * MathF.Sin(t * MathF.PI * 2f);
            ring.color = glow.WithAlpha(0.35f + 0.4f * s);
            body.transform.localScale = Vector3.One * (1f + 0.05f * s);
        };
        c.AddState("firing", 0.5f, loop: true).Apply = (_, t) =>
        {
            // The ring holds a steady alpha while the button takes on the glow colour; the
            // movement comes from the scale alone.
            ring.color = glow.WithAlpha(0.8f);
            button.color = glow;
            body.transform.localScale = Vector3.One * (1.05f + 0.05f * MathF.Sin(t * MathF.PI * 2f));
        };
        // With null as the source a transition applies from any state, so "state" may jump between
        // 0, 1 and 2 in any order. The conditions exclude one another, and another value leaves
        // the current look in place.
        c.AddTransition(new AnimTransition(null, "charging", a => a.GetInteger("state") == 0));
        c.AddTransition(new AnimTransition(null, "charged", a => a.GetInteger("state") == 1));
        c.AddTransition(new AnimTransition(null, "firing", a => a.GetInteger("state") == 2));
        ani.controller = c;
        return ani;
    }

    /// <summary>
    /// A single looping state with no parameters: only the height is stretched, between 0.94 and
    /// 1.06, while the width stays at 1.
    /// </summary>
    private static AnimatorController Bob()
    {
        var c = new AnimatorController("bob");
        c.AddState("bob", 1.4f, loop: true).Apply = (go, t) => go.transform.localScale = new Vector3(1f, 1f + 0.06f * MathF.Sin(t * MathF.PI * 2f), 1f);
        return c;
    }

    /// <summary>none (hidden), crash (falling in and shaking), ontree (resting, its lights blinking).</summary>
    private static AnimatorController UfoController()
    {
        var c = new AnimatorController("none");
        // Has no Apply, so it leaves the model's position and angle as they are.
        c.AddState("none", 1f);
        c.AddState("crash", 1.2f).Apply = (go, t) =>
        {
            // Runs from 1 to 0 over the first 0.6 and is then held at 0. At t = 0 the model is at
            // (3, 4) with an angle of -26; at t = 0.3, fall is 0.5, giving (1.5, 1) and -6; from
            // 0.6 on it is at rest with an angle of 14.
            float fall = MathF.Max(0f, 1f - t / 0.6f);
            // The shake begins only after landing and dies away: its reach is 0.08 * 0.6 = 0.048
            // at first and 0 at t = 1.2, the end of the state, so there is no jump into "ontree".
            float shake = t > 0.6f ? 0.08f * MathF.Sin(t * 60f) * (1.2f - t) : 0f;
            go.transform.localPosition = new Vector3(shake + 3f * fall, 4f * fall * fall, 0);
            go.transform.localEulerAngles = new Vector3(0, 0, -40f * fall + 14f);
        };
        c.AddState("ontree", 1.6f, loop: true).Apply = (go, t) =>
        {
            // Sets the same pose in which the crash ends. It is needed because this state can also
            // be entered straight from "none", without the fall.
            go.transform.localPosition = Vector3.Zero;
            go.transform.localEulerAngles = new Vector3(0, 0, 14f);
            var lights = go.transform.children.FirstOrDefault(k => k.gameObject.name == "lights")?.gameObject.GetComponent<SpriteRenderer>();
            // Bright for the first 0.5 of the 1.6 loop, dim for the rest.
            if (lights is not null) lights.alpha = t < 0.5f ? 1f : 0.25f;
        };
        // State 1 starts the fall from anywhere. State 2 leads to rest from the fall or directly
        // from "none", which lets the UFO appear already landed. No transition leads back to
        // "none".
        c.AddTransition(new AnimTransition(null, "crash", a => a.GetInteger("state") == 1));
        c.AddTransition(new AnimTransition("crash", "ontree", a => a.GetInteger("state") == 2));
        c.AddTransition(new AnimTransition("none", "ontree", a => a.GetInteger("state") == 2));
        return c;
    }

    // ---- the gadget window ------------------------------------------------------------------------

    private static void Window(PanelManager pm)
    {
        // Without the panel there is nothing to fill, so the whole window, pages included, is
        // skipped.
        if (pm.panel_ufo is not { } panel) return;
        var c = PanelsBuilder.ContentOf(panel);
        UiParts.Outlined(UiParts.LiveText(c, "hint", "ufo_hint", new Vector2(0.5f, 0f), new Vector2(0, 4), new Vector2(580, 50), 26)).color = Color.Rgb(190, 200, 255);
        // Two columns fit the content width of 620: the left tile starts at 12, the right one at
        // 620 - 12 - 290 = 318. Rows are 208 apart, so the seventh tile (i = 6) lands at (12, 684)
        // and ends at 880.
        const float tileW = 290, tileH = 196;
        for (int i = 0; i < Gadgets.Length; i++)
        {
            var (kind, icon, titleId, explainId) = Gadgets[i];
            // The page has to exist before its tile, since the tile's click is page.open and its
            // level label watches the page.
            var page = Page(c, kind, icon, titleId, explainId);
            int col = i % 2, row = i / 2;
            var at = new Vector2(col == 0 ? 12 : 620 - 12 - tileW, 60 + row * (tileH + 12));
            var tile = UiParts.IconButton(c, "tile_" + kind, new Vector2(0, 0), at, new Vector2(tileW, tileH), icon, titleId, UiParts.Row, page.open, 26);
            tile.pivot = new Vector2(0, 0);
            var lv = UiParts.Outlined(UiParts.Label(tile.transform, "level", "", new Vector2(1, 0), new Vector2(-10, 8), new Vector2(150, 36), 22, align: TextAlignment.Right));
            lv.pivot = new Vector2(1, 0);
            lv.color = UiParts.PaleGold;
            tile.gameObject.AddComponent<ufoTileLevel>().Watch(page, lv);
        }
    }

    /// <summary>One gadget's upgrade page, over the tiles of the window.</summary>
    private static ufoitem_panel Page(Transform c, string kind, string icon, string titleId, string explainId)
    {
        var card = UiParts.Panel(c, "page_" + kind, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(620, 904), Color.Rgb(30, 40, 86), 28f, depth: 20);
        // The page lies over the tiles, so it takes the taps itself; otherwise they could reach
        // the tiles beneath.
        card.raycastTarget = true;
        var t = card.transform;
        // Picks the component by the Kind text in Gadgets. The last arm takes "birdcatcher" and
        // also any kind not named above it, so a new gadget needs an arm of its own or it would
        // silently become a bird catcher page.
        ufoitem_panel page = kind switch
        {
            "timemachine" => card.gameObject.AddComponent<ufoitem_panel_timemachine>(),
            "amplifier" => card.gameObject.AddComponent<ufoitem_panel_amplifier>(),
            "license" => card.gameObject.AddComponent<ufoitem_panel_license>(),
            "vibraniumSensor" => card.gameObject.AddComponent<ufoitem_panel_vibraniumSensor>(),
            "vibChanger" => card.gameObject.AddComponent<ufoitem_panel_vibChanger>(),
            "cloud" => card.gameObject.AddComponent<ufoitem_panel_cloud>(),
            _ => card.gameObject.AddComponent<ufoitem_panel_birdcatcher>(),
        };
        // The page receives only the text keys; its title, level, power, explanation and price
        // labels are built empty here.
        page.id_title = titleId;
        page.id_explain = explainId;
        page.title = UiParts.Outlined(UiParts.Label(t, "title", "", new Vector2(0.5f, 0f), new Vector2(0, 24), new Vector2(460, 64), 40, UiParts.PaleGold, bold: true));
        UiParts.Sprite(t, "icon", icon, new Vector2(0.5f, 0f), new Vector2(0, 100), new Vector2(180, 180));
        page.level = UiParts.Outlined(UiParts.Label(t, "level", "", new Vector2(0.5f, 0f), new Vector2(0, 292), new Vector2(400, 50), 32, bold: true));
        page.power = UiParts.Outlined(UiParts.Label(t, "power", "", new Vector2(0.5f, 0f), new Vector2(0, 346), new Vector2(400, 56), 38, Color.Rgb(150, 255, 150), bold: true));
        page.explain = UiParts.Label(t, "explain", "", new Vector2(0.5f, 0f), new Vector2(0, 416), new Vector2(560, 184), 28);
        page.explain.wrap = true;
        // Made without caption or click. The price label inside it and the button itself are
        // handed to the page through Vibranium and btn.
        var buy = UiParts.IconButton(t, "btn", new Vector2(0.5f, 1f), new Vector2(0, -130), new Vector2(360, 110), null, null, UiParts.ButtonGreen);
        UiParts.Sprite(buy.transform, "gem", "icon_vibranium", new Vector2(0, 0.5f), new Vector2(46, 0), new Vector2(64, 64));
        page.Vibranium = UiParts.Outlined(UiParts.Label(buy.transform, "Vibranium", "", new Vector2(0.5f, 0.5f), new Vector2(36, 0), new Vector2(250, 80), 40, bold: true));
        UiParts.LiveText(t, "buy_caption", "ufo_buy", new Vector2(0.5f, 1f), new Vector2(0, -252), new Vector2(500, 44), 26).color = Color.Rgb(190, 200, 255);
        page.btn = buy;
        page.btn_close = UiParts.IconButton(t, "back", new Vector2(0.5f, 1f), new Vector2(0, -24), new Vector2(240, 84), null, "ufo_back", UiParts.ButtonBlue);
        // Extras for three of the kinds; the other pages need nothing beyond the common parts.
        switch (page)
        {
            case ufoitem_panel_timemachine tp:
                tp.imgTime = UiParts.Sprite(t, "imgTime", "timemachine", new Vector2(0.5f, 0f), new Vector2(130, 120), new Vector2(70, 70)).gameObject;
                break;
            case ufoitem_panel_license lp:
                lp.money = UiParts.Sprite(t, "money", "icon_money", new Vector2(0.5f, 0f), new Vector2(130, 120), new Vector2(70, 70)).gameObject;
                break;
            case ufoitem_panel_birdcatcher bp:
                UiParts.IconButton(t, "show", new Vector2(1, 0), new Vector2(-24, 200), new Vector2(120, 84), null, "ufo_show", UiParts.ButtonOrange, () =>
                {
                    // The panels are closed first, so they do not cover the world when the camera
                    // turns to the bird catcher.
                    PanelManager.Instance.SetActiveAllPanel(false);
                    bp.setCameraOnME();
                }, 22).pivot = new Vector2(1, 0);
                break;
        }
        // Hidden only once it is complete; the tile's click opens it.
        card.gameObject.SetActive(false);
        return page;
    }

    // ---- the vibranium changer's window ------------------------------------------------------------

    private static void ChangerWindow(PanelManager pm)
    {
        // As with the gadget window, a missing panel means that nothing is built.
        if (pm.panel_vibChange is not { } panel) return;
        var c = PanelsBuilder.ContentOf(panel);
        UiParts.LiveText(c, "hint", "vibchange_hint", new Vector2(0.5f, 0f), new Vector2(0, 4), new Vector2(580, 50), 26).color = Color.Rgb(190, 200, 255);
        // The content height follows from the rows: 21 steps of 112 plus the 8 above the first
        // one, 2360 in all. The last row starts at 2248 and ends at 2348. A change to the row
        // count or step must be made here and in the loop.
        var rows = UiParts.List(c, "list", new Vector2(0, 60), new Vector2(620, 840), 21 * 112 + 8);
        for (int i = 0; i < 21; i++)
        {
            // Ids run from "fruit1" to "fruit21" and serve three purposes: the row's name, the
            // picture's name and the id by which vibChangerButton knows its fruit.
            string id = "fruit" + (i + 1);
            var row = UiParts.Panel(rows, id, new Vector2(0.5f, 0f), new Vector2(0, 8 + i * 112), new Vector2(600, 100), UiParts.Row, 20f);
            row.pivot = new Vector2(0.5f, 0f);
            // The row's background takes no taps; the button inside it is there for that.
            row.raycastTarget = false;
            var b = row.gameObject.AddComponent<vibChangerButton>();
            b.id = id;
            b.sprite = UiParts.Sprite(row.transform, "sprite", id, new Vector2(0, 0.5f), new Vector2(14, 0), new Vector2(80, 80));
            UiParts.Label(row.transform, "x", "×", new Vector2(0, 0.5f), new Vector2(100, 0), new Vector2(30, 60), 30);
            b.fruitNum = UiParts.Outlined(UiParts.Label(row.transform, "fruitNum", "", new Vector2(0, 0.5f), new Vector2(130, 0), new Vector2(170, 70), 34, align: TextAlignment.Left, bold: true));
            var change = UiParts.IconButton(row.transform, "btn_change", new Vector2(1, 0.5f), new Vector2(-12, 0), new Vector2(250, 84), null, null, UiParts.ButtonGreen);
            UiParts.Sprite(change.transform, "gem", "icon_vibranium", new Vector2(0, 0.5f), new Vector2(34, 0), new Vector2(50, 50));
            // Starts empty like fruitNum; both labels are handed to the row's vibChangerButton.
            b.VibNum = UiParts.Outlined(UiParts.Label(change.transform, "VibNum", "", new Vector2(0.5f, 0.5f), new Vector2(24, 0), new Vector2(170, 70), 34, bold: true));
            b.btn_change = change;
        }
    }
}
