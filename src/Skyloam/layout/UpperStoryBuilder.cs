/*
 * Assembles the upper part of the game scene out of world objects, touch areas, code-made
 * animations and UI panels. Build makes one root object and the panel manager, then runs a builder
 * for each character or place. Such a builder typically positions an object, adds its behaviour
 * component, fills that component's fields with the child objects it drives, and binds taps to its
 * methods. Where there is a panel, its window comes from PanelsBuilder and is filled through
 * UiParts. A component has to exist before its methods are bound, and objects that start hidden
 * are switched off here for their components to show later.
 */
using System.Numerics;
using Skyloam.Platform;
using Skyloam.Platform.Animation;
using Skyloam.Platform.Input;
using Skyloam.Platform.Rendering;
using Skyloam.Platform.UI;

namespace Skyloam;

/// <summary>
/// Builds the upper story in the game scene: the private sun, the aurora, the galaxy king, Dende, the fire monster,
/// the rose's planet where the endings begin (with Death and the time-back machine), their conversations, and what
/// their panels hold.
/// </summary>
public static class UpperStoryBuilder
{
    /// <summary>Draw orders: the sun and the aurora stand behind the tree, the figures in front of it.</summary>
    public const int OrderBackdrop = -900;
    /// <summary>
    /// Parts of a figure are layered by small offsets from this value, from -2 for the rose
    /// planet's ground to +2 for the gem and the sparkle, so 38 to 42 is in use.
    /// </summary>
    public const int OrderFigure = 40;

    /// <summary>
    /// String ids of the pages in the order they are handed to the conversation. Talk derives a
    /// face and a speaker name for every entry, so adding a page here needs no second list.
    /// </summary>
    public static readonly string[] SunMeeting = ["mysun_meet1", "mysun_meet2", "mysun_meet3", "mysun_meet4"];
    public static readonly string[] DendeMeeting = ["dende_meet1", "dende_meet2", "dende_meet3", "dende_meet4", "dende_meet5"];

    /// <summary>
    /// Call it once per scene, since each call creates a new root and new panels.
    /// </summary>
    public static void Build(SceneRoots roots)
    {
        var world = new GameObject("Upper story", roots.World.transform);
        var ui = roots.Ui.transform;
        // Built before the story's parts because the taps on the Death figures are bound to this
        // manager's openDeath.
        var pm = PanelsBuilder.Build(roots);

        BuildSun(world.transform, ui, roots);
        BuildAurora(world.transform, roots);
        BuildGalaxyKing(world.transform);
        BuildDende(world.transform, ui, roots);
        BuildFireMonster(world.transform);
        BuildRosePlanet(world.transform, ui, roots, pm);
    }

    // ---- the private sun ----------------------------------------------------------------------------

    private static void BuildSun(Transform world, Transform ui, SceneRoots roots)
    {
        // The story's objects stand at the middle of their height band, read from Heights, so
        // moving a band moves the figure with everything parented to it.
        var go = Place(world, "mySun", new Vector3(-1.7f, Heights.MidY(Heights.Sun), 0));
        var glow = Sprite(go, "sun_effect", "mysun_glow", new Vector2(2.4f, 2.4f), OrderBackdrop);
        var particles = glow.gameObject.AddComponent<ParticleEmitter>();
        particles.rate = 6f;
        particles.lifetime = 1.6f;
        particles.startColor = Color.Rgb(255, 236, 150, 200);
        particles.area = new Vector2(0.6f, 0.6f);
        particles.velocityMin = new Vector3(-0.3f, -0.3f, 0);
        particles.velocityMax = new Vector3(0.3f, 0.3f, 0);
        // Three layers are stacked here: the glow at -900, the body at -899 and the particles at
        // -898, so the sparks show in front of the body while all of them stay behind the tree.
        particles.sortingOrder = OrderBackdrop + 2;
        var body = Sprite(go, "sphere", "mysun_body", new Vector2(1.3f, 1.3f), OrderBackdrop + 1);
        go.AddComponent<CircleCollider2D>().radius = 0.7f;

        // The component is added before Tap, which needs its click method, and it gets the parts
        // made above so that it can drive them itself.
        var sun = go.AddComponent<mySun>();
        sun.sphere = body.gameObject;
        sun.sun_effect = glow.gameObject;
        sun.effectParticles = particles;
        Tap(go, sun.click);

        // While it fires, the sun swells a little with every beat.
        sun.ani = go.AddComponent<Animator>();
        var c = new AnimatorController("idle");
        c.AddState("idle", 1f);
        // The beat is a tint: the sine is 0 at p = 0, 1 at p = 0.5 and 0 again at p = 1, so the
        // body goes from white to pale yellow and back, and the 0.2 loop joins without a jump.
        c.AddState("shoot", 0.2f, loop: true).Apply = (_, p) => body.color = Color.Lerp(Color.white, Color.Rgb(255, 250, 200), MathF.Sin(p * MathF.PI));
        // The two transitions mirror each other on the "shoot" flag, so the state follows the flag
        // for as long as the component holds it.
        c.AddTransition(new AnimTransition("idle", "shoot", a => a.GetBool("shoot")));
        c.AddTransition(new AnimTransition("shoot", "idle", a => !a.GetBool("shoot")));
        sun.ani.controller = c;

        var shootpos = new GameObject("shootpos", go.transform);
        // Shots start to the right of the sun: with the sun at x -1.7 this point lies at x -0.2 of
        // the story's root.
        shootpos.transform.localPosition = new Vector3(1.5f, 0.3f, -1f);
        sun.shootpos = shootpos;

        // The bar under the sun fills as the next volley charges; it grows from its left end.
        var barBack = Sprite(go, "bar_back", "hp_bar_bg", new Vector2(1.3f, 0.16f), OrderFigure);
        barBack.transform.localPosition = new Vector3(0, -0.95f, -0.5f);
        var pivot = new GameObject("bar", go.transform);
        pivot.transform.localPosition = new Vector3(-0.62f, -0.95f, -0.6f);
        var fill = Sprite(pivot, "fill", "hp_bar_fill", new Vector2(1.24f, 0.1f), OrderFigure + 1);
        fill.color = Color.Rgb(255, 214, 90);
        // The fill is 1.24 wide and sits 0.62 right of the pivot, so its left edge falls on the
        // pivot and scaling the pivot in x moves only the right end. The pivot at -0.62 centres
        // the full bar on the sun, with 0.03 of the back showing all round. Change the width and
        // both 0.62 values together.
        fill.transform.localPosition = new Vector3(0.62f, 0, 0);
        var bar = barBack.gameObject.AddComponent<mProgbar>();
        bar.bar = pivot;
        sun.progbar = bar;

        sun.conv_meet = Talk(ui, "conv_mysun", SunMeeting, "sun");

        // Naming the window by nameof ties it to the manager's field, odd spelling included, so a
        // rename of the field carries over to this call.
        var panel = PanelsBuilder.Window(roots, nameof(PanelManager.penel_mySun)).gameObject;
        var content = PanelsBuilder.ContentOf(panel);
        var p = panel.AddComponent<mySun_Panel>();
        UiParts.Sprite(content, "sun", "mysun_body", UiParts.Top, new Vector2(0, 20), new Vector2(260, 260));
        UiParts.Outlined(UiParts.LiveText(content, "about", "mysun_about", UiParts.Top, new Vector2(0, 300), new Vector2(580, 160), 30f, Color.white), 2f);
        UiParts.Outlined(UiParts.LiveText(content, "next", "mysun_next", UiParts.Top, new Vector2(0, 480), new Vector2(580, 50), 30f, UiParts.PaleGold), 2f);
        // Made empty and handed to the panel component, which holds the label for the remaining
        // time; the caption above it is a separate localized label.
        p.label_remainTime = UiParts.Outlined(UiParts.Label(content, "remain", "", UiParts.Top, new Vector2(0, 540), new Vector2(580, 80), 52f, Color.white, bold: true), 3f);
        p.btn_evolution = UiParts.Button(content, "evolve", UiParts.Top, new Vector2(0, 660), new Vector2(420, 110), UiParts.ButtonGreen, p.Evolve, "mysun_evolve", 36f).gameObject;
    }

    // ---- the aurora ---------------------------------------------------------------------------------

    private static void BuildAurora(Transform world, SceneRoots roots)
    {
        var go = Place(world, "orora", new Vector3(0, Heights.MidY(Heights.Aurora), 0));
        var curtain = Sprite(go, "curtain", "aurora", new Vector2(5.4f, 3.2f), OrderBackdrop);
        // The curtain hangs behind the trunk; it is touched on its left, clear of the trunk's own touch area.
        var touch = go.AddComponent<BoxCollider2D>();
        // With the offset below, the touch area covers x -2.6 to -1.1, while the curtain reaches
        // from -2.7 to 2.7. Widening the box moves its right edge towards the trunk.
        touch.size = new Vector2(1.5f, 2.4f);
        touch.offset = new Vector2(-1.85f, 0f);
        var aurora = go.AddComponent<orora>();
        Tap(go, aurora.OnClick);
        // The curtain sways gently.
        var ani = go.AddComponent<Animator>();
        var c = new AnimatorController("sway");
        // The movement is a change of opacity: 0.75 plus or minus 0.25, so full at p = 0.25 and
        // half at p = 0.75. It ends where it began, which keeps the loop smooth.
        c.AddState("sway", 6f, loop: true).Apply = (_, p) => curtain.alpha = 0.75f + 0.25f * MathF.Sin(p * MathF.Tau);
        ani.controller = c;

        var icon = Sprite(go, "icon_cloud", "storm_icon", new Vector2(0.8f, 0.8f), OrderFigure);
        icon.transform.localPosition = new Vector3(1.8f, -1.1f, -0.5f);
        // The storm icon starts hidden, and the aurora's component receives it to switch it on.
        icon.gameObject.SetActive(false);
        aurora.icon_cloud = icon.gameObject;

        var panel = PanelsBuilder.Window(roots, nameof(PanelManager.panel_orora)).gameObject;
        var content = PanelsBuilder.ContentOf(panel);
        var p = panel.AddComponent<ororapanel>();
        UiParts.Sprite(content, "aurora", "aurora", UiParts.Top, new Vector2(0, 20), new Vector2(560, 330));
        UiParts.Outlined(UiParts.LiveText(content, "about", "orora_about", UiParts.Top, new Vector2(0, 370), new Vector2(580, 180), 30f, Color.white), 2f);
        UiParts.Outlined(UiParts.LiveText(content, "next", "orora_next", UiParts.Top, new Vector2(0, 570), new Vector2(580, 50), 30f, UiParts.PaleGold), 2f);
        p.text = UiParts.Outlined(UiParts.Label(content, "remain", "", UiParts.Top, new Vector2(0, 630), new Vector2(580, 90), 60f, Color.white, bold: true), 3f);
    }

    // ---- the galaxy king ----------------------------------------------------------------------------

    private static void BuildGalaxyKing(Transform world)
    {
        var go = Place(world, "galaxyking", new Vector3(-1.5f, Heights.MidY(Heights.GalaxyKing), 0));
        var standing = Sprite(go, "standing", "galaxyking_figure", new Vector2(1.2f, 1.45f), OrderFigure);
        // Both figures are made side by side under one object; the animation states below choose
        // which of them is active by calling Show.
        var fallen = Sprite(go, "fallen", "galaxyking_fallen", new Vector2(1.4f, 0.9f), OrderFigure);
        fallen.transform.localPosition = new Vector3(0, -0.3f, 0);
        var touch = go.AddComponent<BoxCollider2D>();
        touch.size = new Vector2(1.2f, 1.5f);
        var king = go.AddComponent<galaxyking>();
        king.touch = touch;
        Tap(go, king.OnClick);

        // Standing and glad to be met, or fallen with the black hole.
        king.ani = go.AddComponent<Animator>();
        var c = new AnimatorController("wait");
        // The waiting king breathes between 0.95 and 1.05 of his size. The other two states pass a
        // scale of 1, so he does not stay frozen at some point of that pulse.
        c.AddState("wait", 1.6f, loop: true).Apply = (_, p) => Show(standing, fallen, true, 1f + 0.05f * MathF.Sin(p * MathF.Tau));
        c.AddState("met", 1f).Apply = (_, _) => Show(standing, fallen, true, 1f);
        c.AddState("dead", 1f).Apply = (_, p) => Show(standing, fallen, false, 1f);
        // A null source state lets this transition start from any state. The test of CurrentState
        // keeps "dead" from being entered again while isDie stays true. No transition leads out of
        // "dead".
        c.AddTransition(new AnimTransition(null, "dead", a => a.GetBool("isDie") && a.CurrentState != "dead"));
        c.AddTransition(new AnimTransition("wait", "met", a => a.GetBool("ismeet")));
        king.ani.controller = c;

        var gem = Place(go.transform, "gem", new Vector3(0.9f, -0.4f, -0.5f));
        Sprite(gem, "stone", "stone6", new Vector2(0.6f, 0.6f), OrderFigure + 2);
        // The gem has its own touch circle, from x 0.5 to 1.3, reaching out past the king's box,
        // which ends at 0.6. A tap on it runs getGem instead of the king's OnClick.
        gem.AddComponent<CircleCollider2D>().radius = 0.4f;
        Tap(gem, king.getGem);
        king.gem = gem;
        king.attackpos = Place(go.transform, "attackpos", new Vector3(1.2f, 0.4f, 0));
    }

    /// <summary>
    /// Exactly one of the two figures is active after this call. The scale goes to the standing one
    /// only, so the fallen figure keeps its size.
    /// </summary>
    private static void Show(SpriteRenderer standing, SpriteRenderer fallen, bool alive, float scale)
    {
        standing.gameObject.SetActive(alive);
        fallen.gameObject.SetActive(!alive);
        standing.transform.localScale = Vector3.One * scale;
    }

    // ---- Dende -----------------------------------------------------------------------------------

    private static void BuildDende(Transform world, Transform ui, SceneRoots roots)
    {
        var go = Place(world, "Dende", new Vector3(1.5f, Heights.MidY(Heights.Dende), 0));
        // The component sits on the outer object and the visible parts on the child "body", so
        // hiding the body takes away picture, touch area and balls without switching off the
        // component.
        var dende = go.AddComponent<Dende>();
        var body = Place(go.transform, "body", Vector3.Zero);
        Sprite(body, "figure", "dende_figure", new Vector2(1.1f, 1.35f), OrderFigure);
        body.AddComponent<BoxCollider2D>().size = new Vector2(1.1f, 1.4f);
        Tap(body, dende.OnClick);
        dende.body = body;
        // The balls he holds float round him; the first is his from the start.
        for (var i = 1; i <= 6; i++)
        {
            // Six balls stand 60 degrees apart, starting from -30: ball 1 is at lower right, about
            // (0.74, -0.33), and ball 3 is straight above at (0, 0.95). The added 0.1 lifts the
            // whole ring.
            var a = -MathF.PI / 2 + i * MathF.Tau / 6;
            var ball = Sprite(body, "ball" + i, "dragonball" + i, new Vector2(0.34f, 0.34f), OrderFigure + 1);
            ball.transform.localPosition = new Vector3(MathF.Cos(a) * 0.85f, MathF.Sin(a) * 0.85f + 0.1f, -0.2f);
            if (i >= 2)
            {
                // The array is indexed by ball number, so it must already reach index 6. Entries 0
                // and 1 are not set here, as ball 1 is visible from the start and needs no
                // switching.
                dende.ball[i] = ball.gameObject;
                ball.gameObject.SetActive(false);
            }
        }
        dende.conv_firstMeet = Talk(ui, "conv_dende", DendeMeeting, "dende");

        // His window: Dende and his words at the top, the balls he holds beside them, and a row for every ball to hand over.
        var panel = PanelsBuilder.Window(roots, nameof(PanelManager.panel_dende)).gameObject;
        var content = PanelsBuilder.ContentOf(panel);
        UiParts.Sprite(content, "dende", "dende_figure", UiParts.TopLeft, new Vector2(10, 0), new Vector2(130, 160));
        for (var i = 1; i <= 6; i++)
        {
            // Slots are 50 wide at steps of 58, leaving gaps of 8: the first starts at 150 and the
            // sixth at 440. A radius of 25, half the side, makes them round.
            var slot = UiParts.Panel(content, "slot" + i, UiParts.TopLeft, new Vector2(150 + (i - 1) * 58, 108), new Vector2(50, 50), UiParts.Chip, 25f);
            slot.raycastTarget = false;
            var ball = UiParts.Sprite(slot.transform, "ball", "dragonball" + i, UiParts.Center, Vector2.Zero, new Vector2(44, 44));
            if (i >= 2)
            {
                // Only the picture is kept and hidden, not its slot, so a ball still missing shows
                // as an empty round place. The numbering matches the array of balls in the world.
                dende.pball[i] = ball.gameObject;
                ball.gameObject.SetActive(false);
            }
        }
        dende.text_base = UiParts.Outlined(UiParts.LiveText(content, "text_base", "dende_base", UiParts.TopLeft, new Vector2(150, 0), new Vector2(450, 104), 24f, Color.white, align: TextAlignment.Left), 2f).gameObject;
        // Shares the place and size of text_base, so the two must take turns; the event text is
        // therefore switched off at the start.
        dende.text_event = UiParts.Outlined(UiParts.LiveText(content, "text_event", "dende_event", UiParts.TopLeft, new Vector2(150, 0), new Vector2(450, 104), 24f, UiParts.PaleGold, align: TextAlignment.Left), 2f).gameObject;
        dende.text_event.SetActive(false);
        RoadPanels.DragonballRows(content);
        // Dende is out of sight until his component turns the body on. This comes last, after the
        // body's parts and taps are set up.
        body.SetActive(false);
    }

    // ---- the fire monster ------------------------------------------------------------------------

    private static void BuildFireMonster(Transform world)
    {
        var go = Place(world, "fireMonster", new Vector3(1.6f, Heights.MidY(Heights.FireMonster), 0));
        var monster = go.AddComponent<fireMonster>();
        var body = Place(go.transform, "body", Vector3.Zero);
        var sprite = Sprite(body, "figure", "firemonster_figure", new Vector2(1.4f, 1.55f), OrderFigure);
        body.AddComponent<CircleCollider2D>().radius = 0.7f;
        Tap(body, monster.OnClick);
        monster.body = body;
        var ani = body.AddComponent<Animator>();
        var c = new AnimatorController("burn");
        // Width varies by 4 percent and height by 7, the height one radian ahead, so the flame
        // wobbles rather than growing evenly. Only the picture is scaled; the touch circle belongs
        // to the body and keeps its size.
        c.AddState("burn", 0.8f, loop: true).Apply = (_, p) => sprite.transform.localScale = new Vector3(1f + 0.04f * MathF.Sin(p * MathF.Tau), 1f + 0.07f * MathF.Sin(p * MathF.Tau + 1f), 1f);
        ani.controller = c;
    }

    // ---- the rose's planet, Death and the time-back machine ------------------------------------------

    private static void BuildRosePlanet(Transform world, Transform ui, SceneRoots roots, PanelManager pm)
    {
        var planetGo = Place(world, "littleprincePlanet", new Vector3(-1.6f, Heights.MidY(Heights.Rose), 0));
        var planet = planetGo.AddComponent<littleprincePlanet>();
        // Two orders below the figures, so the rose and the others standing on the planet are
        // drawn in front of the ground.
        Sprite(planetGo, "ground", "rose_planet", new Vector2(2.2f, 2.2f), OrderFigure - 2);

        var rose = Place(planetGo.transform, "rose", new Vector3(0.1f, 0.95f, -0.2f));
        Sprite(rose, "figure", "face_rose", new Vector2(0.8f, 0.8f), OrderFigure);
        rose.AddComponent<CircleCollider2D>().radius = 0.45f;
        // The rose has a touch area of its own, so a tap on her, and not on the ground, calls the
        // planet's EndingAnyStart.
        Tap(rose, planet.EndingAnyStart);
        planet.rose = rose;

        var cheolsu = Sprite(planetGo, "cheolsu", "cheolsu", new Vector2(0.8f, 0.8f), OrderFigure);
        cheolsu.transform.localPosition = new Vector3(-0.55f, 0.85f, -0.2f);
        planet.cheolsu = cheolsu.gameObject;

        // Death waits at the top of the story; which figure stands there follows the endings seen.
        var deathAt = new Vector3(0.1f, Heights.MidY(Heights.Death) - Heights.MidY(Heights.Rose), -0.2f);
        // Three figures share one spot and are made hidden, so the planet's component should show
        // at most one at a time. The first two use the same picture and differ only in the field
        // that holds them.
        planet.twoDeath = DeathFigure(planetGo.transform, "twoDeath", "death_figure", deathAt, pm);
        planet.oneDeath = DeathFigure(planetGo.transform, "oneDeath", "death_figure", deathAt, pm);
        planet.psDeath = DeathFigure(planetGo.transform, "psDeath", "death_peace", deathAt, pm);

        var machineAt = new Vector3(0.1f, Heights.MidY(Heights.Clock) - Heights.MidY(Heights.Rose), -0.2f);
        var machineGo = Place(planetGo.transform, "timemachine", machineAt);
        Sprite(machineGo, "body", "timeback_machine", new Vector2(1.3f, 1.4f), OrderFigure);
        machineGo.AddComponent<BoxCollider2D>().size = new Vector2(1.3f, 1.4f);
        var machine = machineGo.AddComponent<timeBackMachine>();
        Tap(machineGo, machine.OnClick);
        var spin = Place(machineGo.transform, "ani", Vector3.Zero);
        // The element type is nullable to match the array given to the machine below.
        var gears = new List<GameObject?>();
        for (var i = 0; i < 3; i++)
        {
            var gear = Sprite(spin, "gear" + i, "timeback_gear", new Vector2(0.42f, 0.42f), OrderFigure + 1);
            gear.transform.localPosition = new Vector3(-0.55f + i * 0.55f, -0.75f, -0.1f);
            var turn = gear.gameObject.AddComponent<Animator>();
            var tc = new AnimatorController("turn");
            // Neighbouring gears turn against each other like meshed wheels: -1, 1, -1. The
            // variable is declared inside the loop, so each gear's animation captures its own
            // direction.
            var dir = i % 2 == 0 ? -1f : 1f;
            // A full turn per loop ends at the angle where the next begins, so the rotation runs
            // on without a jerk.
            tc.AddState("turn", 1f, loop: true).Apply = (g, p) => g.transform.localEulerAngles = new Vector3(0, 0, dir * 360f * p);
            turn.controller = tc;
            gears.Add(gear.gameObject);
            // The gears start hidden; the machine's component gets them in left-to-right order
            // through rot.
            gear.gameObject.SetActive(false);
        }
        machine.rot = gears.ToArray();
        machine.ani = spin;
        planet.timemachine = machineGo;
        // The sparkle is 0.5 high and centred 0.95 above the machine's centre, so its lower edge
        // meets the machine's top at 0.7. It hangs on the planet rather than the machine, so the
        // planet's component can switch either one alone.
        var quest4 = Place(planetGo.transform, "quest4", machineAt + new Vector3(0, 0.95f, 0));
        Sprite(quest4, "sparkle", "tree_top_sparkle", new Vector2(0.5f, 0.5f), OrderFigure + 2);
        planet.quest4 = quest4;

        BuildDeathPanel(ui, roots);
        BuildTimeBackPanel(roots, machine);
    }

    /// <summary>
    /// Makes one hidden Death figure whose tap opens his panel through the manager. The caller
    /// stores the returned object, which is its handle for showing the figure.
    /// </summary>
    private static GameObject DeathFigure(Transform parent, string name, string picture, Vector3 at, PanelManager pm)
    {
        var go = Place(parent, name, at);
        Sprite(go, "figure", picture, new Vector2(1.2f, 1.45f), OrderFigure);
        go.AddComponent<BoxCollider2D>().size = new Vector2(1.2f, 1.5f);
        Tap(go, pm.openDeath);
        go.SetActive(false);
        return go;
    }

    private static void BuildDeathPanel(Transform ui, SceneRoots roots)
    {
        var panel = PanelsBuilder.Window(roots, nameof(PanelManager.panel_death)).gameObject;
        var content = PanelsBuilder.ContentOf(panel);
        // Death himself stays awake while his panel is closed, so the saved coin reaches him at load.
        var d = new GameObject("death", ui).AddComponent<death>();
        d.body = UiParts.Sprite(content, "body", "death_figure", UiParts.Top, new Vector2(0, 10), new Vector2(260, 318)).gameObject;
        d.text_base = UiParts.Outlined(UiParts.LiveText(content, "text_base", "death_base", UiParts.Top, new Vector2(0, 350), new Vector2(580, 200), 30f, Color.white), 2f).gameObject;
        // Lies exactly over text_base, so only one of the two may be visible; the coin text waits
        // hidden.
        d.text_coin = UiParts.Outlined(UiParts.LiveText(content, "text_coin", "death_coin", UiParts.Top, new Vector2(0, 350), new Vector2(580, 200), 30f, UiParts.PaleGold), 2f).gameObject;
        d.text_coin.SetActive(false);
        var pay = UiParts.Button(content, "btn", UiParts.Top, new Vector2(0, 600), new Vector2(420, 110), UiParts.ButtonBlue, d.GiveVibranium);
        UiParts.Sprite(pay.transform, "vib", "icon_vibranium", new Vector2(0f, 0.5f), new Vector2(30, 0), new Vector2(70, 70)).pivot = new Vector2(0f, 0.5f);
        // The caption is added by hand because Button would centre it across the whole width. Here
        // the icon takes 30 to 100 of the 420 and the text 100 to 400, so they meet without
        // overlapping.
        UiParts.Text(pay.transform, "text", "death_pay", new Vector2(0.5f, 0.5f), new Vector2(40, 0), new Vector2(300, 90), 34f, UiParts.Ink, bold: true);
        d.btn = pay.gameObject;
        // The coin covers y 560 to 750 and so lies over the pay button at 600 to 710. It starts
        // hidden, and showing it calls for hiding the button.
        var coin = UiParts.Button(content, "coin", UiParts.Top, new Vector2(0, 560), new Vector2(190, 190), Color.white, d.coinPeek);
        coin.sprite = "ending_coin";
        coin.gameObject.SetActive(false);
        d.coin = coin.gameObject;
        d.coinani = coin.gameObject.AddComponent<Animator>();
        var cc = new AnimatorController("held");
        cc.AddState("held", 1.4f, loop: true).Apply = (g, p) => g.transform.localScale = Vector3.One * (1f + 0.06f * MathF.Sin(p * MathF.Tau));
        // Sets the scale back to 1, as the coin may leave "held" in the middle of its pulse
        // between 0.94 and 1.06.
        cc.AddState("taken", 1f).Apply = (g, _) => g.transform.localScale = Vector3.One;
        // The "state" number picks the animation: 2 goes to "taken" and 1 back to "held". Other
        // values leave the coin in its current state.
        cc.AddTransition(new AnimTransition("held", "taken", a => a.GetInteger("state") == 2));
        cc.AddTransition(new AnimTransition("taken", "held", a => a.GetInteger("state") == 1));
        d.coinani.controller = cc;
        // A little bow of thanks when he is paid.
        d.thankyou = d.body.AddComponent<Animator>();
        var tc = new AnimatorController("still");
        tc.AddState("still", 1f);
        // Leans to 10 degrees halfway and is upright again at the end, so "still" needs no step of
        // its own to straighten him.
        tc.AddState("bow", 0.8f).Apply = (g, p) => g.transform.localEulerAngles = new Vector3(0, 0, 10f * MathF.Sin(p * MathF.PI));
        // Started by a trigger from any state and left when the bow has played through, so the
        // component only fires "thankyou" and has nothing to reset.
        tc.AddTransition(new AnimTransition(null, "bow", Trigger: "thankyou"));
        tc.AddTransition(new AnimTransition("bow", "still", AtEnd: true));
        d.thankyou.controller = tc;
    }

    /// <summary>
    /// No component of its own is needed: the button calls backtoTime on the machine in the world,
    /// which is why the machine is built first and passed in.
    /// </summary>
    private static void BuildTimeBackPanel(SceneRoots roots, timeBackMachine machine)
    {
        var content = PanelsBuilder.ContentOf(PanelsBuilder.Window(roots, nameof(PanelManager.panel_timemachine)).gameObject);
        UiParts.Sprite(content, "machine", "timeback_machine", UiParts.Top, new Vector2(0, 10), new Vector2(280, 305));
        UiParts.Outlined(UiParts.LiveText(content, "about", "timeback_about", UiParts.Top, new Vector2(0, 340), new Vector2(580, 220), 30f, Color.white), 2f);
        UiParts.Button(content, "go", UiParts.Top, new Vector2(0, 620), new Vector2(440, 110), UiParts.ButtonOrange, machine.backtoTime, "timeback_go", 36f);
    }

    // ---- small makers ----------------------------------------------------------------------------------

    private static GameObject Place(Transform parent, string name, Vector3 at)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = at;
        return go;
    }

    /// <summary>
    /// Puts the picture at the parent's own centre; callers that want it elsewhere set
    /// localPosition on the result.
    /// </summary>
    private static SpriteRenderer Sprite(GameObject parent, string name, string picture, Vector2 size, int order) =>
        WorldBuilder.Sprite(parent, name, picture, Vector3.Zero, size, order);

    /// <summary>Makes a tap on the object run the action (taps over the UI are left to the UI).</summary>
    private static void Tap(GameObject go, Action action) => go.AddComponent<eventTrigger_>().eventCallback.Add(action);

    /// <summary>
    /// Repeats one speaker's face and name for each page, so the three arrays have equal length:
    /// four sun pages give four times "face_sun" and "name_sun". A talk between two speakers cannot
    /// be made through this helper.
    /// </summary>
    private static conversation Talk(Transform ui, string name, string[] pages, string speaker) =>
        Conversations.Build(ui, name, pages, pages.Select(_ => (string?)("face_" + speaker)).ToArray(), pages.Select(_ => "name_" + speaker).ToArray());
}
