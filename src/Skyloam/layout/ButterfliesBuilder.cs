/*
 * Builds the butterfly game in two steps: first the world side, then its four windows. Build fills
 * the sprite lists and gives butterflyManager the field, the worm's position and templates whose
 * lambdas assemble an object when they are run. Each window method then lays out its widgets and
 * wires the buttons to the window's component or, for the how-to, to the PanelManager. MakeWorm is
 * generic over WormBase, so another game can share the same body, gauge and animator.
 */
using System.Numerics;
using Skyloam.Platform;
using Skyloam.Platform.Animation;
using Skyloam.Platform.Input;
using Skyloam.Platform.Rendering;
using Skyloam.Platform.UI;
using static Skyloam.UiParts;

namespace Skyloam;

/// <summary>
/// The butterfly keeper with its eight butterflies and eight evolution fruits, the fruit worm below the
/// tree with its gauge, and the windows of the fruit, the butterfly, the fruit worm's revival and the how-to.
/// </summary>
public static class ButterfliesBuilder
{
    public const int Levels = butterflyManager.FruitLevels;
    /// <summary>
    /// Base sorting order of the field: butterflies and fruits use it as it is, the worm's body
    /// adds 1 and its sand adds 2.
    /// </summary>
    public const int Order = 22;

    public static void Build(SceneRoots roots)
    {
        var world = roots.World.transform;
        var db = DataBase.Instance;
        // Levels count from 1 but the lists from 0, so level n sits at index n - 1 in both sprite
        // lists, and likewise in the template lists below.
        for (int n = 1; n <= Levels; n++)
        {
            db.sprites_butterfly.Add("butterfly" + n);
            db.sprites_revolutionFruit.Add("butterfly" + n + "_fruit");
        }

        var field = new GameObject("Butterflies", world);
        var bm = field.AddComponent<butterflyManager>();
        bm.field = field.transform;
        for (int n = 1; n <= Levels; n++)
        {
            bm.butterflyTemplates.Add(ButterflyTemplate(n));
            bm.fruitTemplates.Add(FruitTemplate(n));
        }
        var wormPos = new GameObject("wormPos", world);
        wormPos.transform.localPosition = new Vector3(0.45f, Heights.FootY + 0.15f, -6f);
        bm.wormPos = wormPos.transform;
        bm.wormTemplate = WormTemplate();

        var pm = PanelsBuilder.Build(roots);
        FruitPanel(PanelsBuilder.Window(roots, "panel_RevolutionFruit").gameObject);
        ButterflyPanel(PanelsBuilder.Window(roots, "penel_butterfly").gameObject);
        WormAlivePanel(PanelsBuilder.Window(roots, "panel_WormAlive").gameObject);
        HowtoPanel(PanelsBuilder.Window(roots, "panel_howtoWorm").gameObject, pm);
    }

    // ---- world ------------------------------------------------------------------------------------

    private static Template ButterflyTemplate(int n) => new("butterfly" + n, () =>
    {
        var go = new GameObject("butterfly" + n);
        var unit = go.AddComponent<butterfly_unit>();
        unit.id = "butterfly" + n;
        var body = new GameObject("body", go.transform);
        unit.body = body.transform;
        // Width grows by 0.03 a level, from 0.58 at level 1 to 0.79 at level 8. The height and the
        // touch radius follow from it, so a change here moves all three; at level 1 the radius is
        // 0.58 * 0.55 = 0.319, slightly over half the width.
        float size = 0.55f + n * 0.03f;
        var wings = WorldBuilder.Sprite(body, "wings", "butterfly" + n, Vector3.Zero, new Vector2(size, size * 0.875f), Order).gameObject;
        body.AddComponent<CircleCollider2D>().radius = size * 0.55f;
        // The rarer kinds trail sparkles, more and brighter the higher the level.
        if (n >= 4)
        {
            var dust = body.AddComponent<ParticleEmitter>();
            // Counting from n - 3 gives the first sparkling level, 4, a rate of 3 rather than 0;
            // level 8 reaches 15. The start size grows alongside, from 0.05 to 0.098, and the
            // colour changes at level 7.
            dust.rate = (n - 3) * 3f;
            dust.maxParticles = 40;
            dust.lifetime = 0.9f;
            dust.startSize = 0.05f + (n - 4) * 0.012f;
            dust.startColor = n >= 7 ? Color.Rgb(255, 236, 140) : Color.Rgb(200, 235, 255);
            dust.area = new Vector2(size * 0.7f, size * 0.4f);
            dust.velocityMin = new Vector3(-0.15f, -0.35f, 0);
            dust.velocityMax = new Vector3(0.15f, -0.05f, 0);
        }
        // The click component sits with the collider on the body, so the touch area bobs along
        // with the picture.
        body.AddComponent<butterflyClick>().id = unit.id;
        // Wings flap by narrowing the picture; the body bobs up and down and each butterfly keeps its own beat.
        var ctl = new AnimatorController("fly");
        float beat = 0.32f + n * 0.015f;
        // The width goes from 1 at t = 0 down to 0.35 at t = 0.5 and back to 1 at t = 1, so the
        // loop closes without a jump. The absolute value keeps the scale positive, so the picture
        // is never mirrored.
        ctl.AddState("fly", beat, loop: true).Apply = (o, t) =>
            wings.transform.localScale = new Vector3(0.35f + 0.65f * MathF.Abs(MathF.Cos(t * MathF.PI)), 1f, 1f);
        wings.AddComponent<Animator>().controller = ctl;
        var hover = new AnimatorController("hover");
        // Only Y is replaced, so the body's X and Z are kept. This needs its own animator on the
        // body, as the flap scales the wings below it and must not squeeze the collider.
        hover.AddState("hover", 2.4f, loop: true).Apply = (o, t) =>
            o.transform.localPosition = o.transform.localPosition with { Y = 0.12f * MathF.Sin(t * MathF.PI * 2) };
        body.AddComponent<Animator>().controller = hover;
        return go;
    });

    private static Template FruitTemplate(int n) => new("butterfly" + n + "_fruit", () =>
    {
        var go = new GameObject("butterfly" + n + "_fruit");
        go.AddComponent<RevolutionFruit>().id = "butterfly" + n + "_fruit";
        var pic = WorldBuilder.Sprite(go, "picture", "butterfly" + n + "_fruit", Vector3.Zero, new Vector2(0.8f, 0.8f), Order).gameObject;
        // The circle is on the root, not on the pulsing picture, so its radius stays 0.5 while the
        // 0.8 wide picture swells and shrinks by 8 percent.
        go.AddComponent<CircleCollider2D>().radius = 0.5f;
        var ctl = new AnimatorController("glow");
        ctl.AddState("glow", 1.6f, loop: true).Apply = (o, t) =>
            o.transform.localScale = Vector3.One * (1f + 0.08f * MathF.Sin(t * MathF.PI * 2));
        pic.AddComponent<Animator>().controller = ctl;
        return go;
    });

    private static Template WormTemplate() => new("worm", () => MakeWorm<Worm>("worm", "worm", "worm_gauge_fruit"));

    /// <summary>A worm of either game: body, sand, the gauge with its bar, the distance label and the animator.</summary>
    internal static GameObject MakeWorm<T>(string name, string picture, string gauge) where T : WormBase, new()
    {
        var go = new GameObject(name);
        var w = go.AddComponent<T>();
        var body = new GameObject("body", go.transform);
        // The worm climbs head up.
        var pic = WorldBuilder.Sprite(body, "picture", picture, new Vector3(0, 0.35f, 0), new Vector2(0.9f, 0.54f), Order + 1).gameObject;
        // Turned a quarter, the 0.9 by 0.54 picture stands 0.9 tall around its centre at 0.35,
        // from -0.1 to 0.8. The sand reaches from -0.2 to 0.2 one order higher, so it covers the
        // worm's lower end.
        pic.transform.localEulerAngles = new Vector3(0, 0, 90f);
        w.body = body;
        var sand = WorldBuilder.Sprite(go, "sand", "worm_sand", Vector3.Zero, new Vector2(1.0f, 0.4f), Order + 2).gameObject;
        w.sand = sand;

        // The gauge stands over everything of the field, so nothing hides the player's timing.
        var frame = WorldBuilder.Sprite(go, "gageFrame", gauge, new Vector3(0.75f, 0.3f, 0), new Vector2(0.5f, WormBase.GageFull + 0.12f), 140).gameObject;
        w.gageFrame = frame;
        var br = WorldBuilder.Sprite(go, "gage", "worm_gauge_bar", new Vector3(0.75f, 0.3f, -0.01f), new Vector2(0.26f, WormBase.GageFull), 141);
        br.color = br.color.WithAlpha(0.85f);
        w.sprite_gage = br;

        // Only a Worm, or a type derived from it, gets the distance label; for any other WormBase
        // type this block is skipped.
        if (w is Worm fruitWorm)
        {
            var label = new GameObject("text", go.transform);
            label.transform.localPosition = new Vector3(-0.85f, 0.4f, 0);
            var tm = label.AddComponent<TextMesh>();
            tm.characterSize = 0.32f;
            tm.bold = true;
            tm.color = Color.Rgb(255, 230, 120);
            fruitWorm.text = tm;
        }

        var ani = go.AddComponent<Animator>();
        // The controller's lambdas hold this worm's own picture, so each worm needs a controller
        // of its own; sharing one would animate the wrong picture.
        ani.controller = WormController(pic.transform);
        w.ani = ani;
        return go;
    }

    /// <summary>Idle wriggle, a stretch for the jump, a tumble for the fall and a happy munch at the fruit.</summary>
    private static AnimatorController WormController(Transform pic)
    {
        var c = new AnimatorController("worm_idle");
        c.AddState("worm_idle", 1.0f, loop: true).Apply = (_, t) =>
        {
            // Idle writes both scale and rotation, because worm_die ends at scale 0.7 and 290
            // degrees and the way back from it leads here. Without these two lines a revived worm
            // would stay tumbled and small.
            pic.localScale = new Vector3(1f + 0.06f * MathF.Sin(t * MathF.PI * 2), 1f, 1f);
            pic.localEulerAngles = new Vector3(0, 0, 90f);
        };
        // X is the picture's length, which points up after the quarter turn, so the worm stretches
        // to 1.35 and thins to 0.85 at mid-jump. Rotation can be left alone, since this state is
        // entered only from idle.
        c.AddState("worm_jump", 0.6f).Apply = (_, t) =>
            pic.localScale = new Vector3(1f + 0.35f * MathF.Sin(t * MathF.PI), 1f - 0.15f * MathF.Sin(t * MathF.PI), 1f);
        c.AddState("worm_die", 0.8f).Apply = (_, t) =>
        {
            // The turn is finished at about t = 0.77, where t * 1.3 reaches 1; from there the worm
            // only goes on shrinking.
            pic.localEulerAngles = new Vector3(0, 0, 90f + 200f * MathF.Min(t * 1.3f, 1f));
            pic.localScale = Vector3.One * (1f - 0.3f * t);
        };
        c.AddState("worm_eat", 0.4f, loop: true).Apply = (_, t) =>
            pic.localScale = new Vector3(1f, 1f + 0.12f * MathF.Abs(MathF.Sin(t * MathF.PI)), 1f);
        c.AddTransition(new AnimTransition("worm_idle", "worm_jump", Trigger: "jump"));
        // At the end of a jump both this transition and the next one fit when eat is set, so the
        // one with the condition is listed first.
        c.AddTransition(new AnimTransition("worm_jump", "worm_eat", Condition: a => a.GetBool("eat"), AtEnd: true));
        c.AddTransition(new AnimTransition("worm_jump", "worm_idle", AtEnd: true));
        // With no source state given, this is not tied to the state the worm is in. It tests a
        // bool, not a trigger, so die has to be cleared as well as alive fired for the worm to
        // remain in idle.
        c.AddTransition(new AnimTransition(null, "worm_die", Condition: a => a.GetBool("die")));
        c.AddTransition(new AnimTransition("worm_die", "worm_idle", Trigger: "alive"));
        c.AddTransition(new AnimTransition("worm_idle", "worm_eat", Condition: a => a.GetBool("eat")));
        return c;
    }

    // ---- windows ----------------------------------------------------------------------------------

    private static void FruitPanel(GameObject panel)
    {
        var c = PanelsBuilder.ContentOf(panel);
        // Reuses the component if the window already carries one, so the buttons and fields are
        // wired to that instance and no second one is added.
        var p = panel.GetComponent<RevolutionFruit_panel>() ?? panel.AddComponent<RevolutionFruit_panel>();
        // The picture starts without a sprite and the time label below starts empty; both are
        // handed to p, which holds the references for filling them.
        p.img_title = Sprite(c, "img_title", null, Top, new Vector2(0, 40), new Vector2(300, 300));
        p.img_title.pivot = Top;
        Outlined(LiveText(c, "hint", "rf_hint", Top, new Vector2(0, 360), new Vector2(580, 200), 30));
        LiveText(c, "remain_caption", "rf_remain", Top, new Vector2(0, 580), new Vector2(560, 50), 28, PaleGold);
        p.text_remaintime = Outlined(Label(c, "text_remaintime", "", Top, new Vector2(0, 640), new Vector2(300, 70), 52, bold: true));
        var start = IconButton(c, "start", Bottom, new Vector2(0, -40), new Vector2(380, 120), null, "rf_start", ButtonGreen, p.GameStart, 38);
        start.pivot = Bottom;
    }

    private static void ButterflyPanel(GameObject panel)
    {
        var c = PanelsBuilder.ContentOf(panel);
        var p = panel.GetComponent<panel_butterfly>() ?? panel.AddComponent<panel_butterfly>();
        p.img = Sprite(c, "img", null, Top, new Vector2(0, 30), new Vector2(300, 262));
        p.img.pivot = Top;
        // The card takes 320 to 570 from the top, and its three captions start 76 apart at 24, 100
        // and 176. The value labels all end at X 540 (290 + 250 and 360 + 180), so their
        // right-aligned numbers line up, 20 short of the card's edge.
        var card = Panel(c, "card", Top, new Vector2(0, 320), new Vector2(560, 250), Row, 20f);
        card.pivot = Top;
        card.raycastTarget = false;
        LiveText(card.transform, "t_power", "bf_power", TopLeft, new Vector2(24, 24), new Vector2(260, 50), 28, align: TextAlignment.Left).pivot = TopLeft;
        p.text_power = Label(card.transform, "text_power", "", TopLeft, new Vector2(290, 20), new Vector2(250, 56), 36, PaleGold, TextAlignment.Right, true);
        p.text_power.pivot = TopLeft;
        LiveText(card.transform, "t_price", "bf_price", TopLeft, new Vector2(24, 100), new Vector2(260, 50), 28, align: TextAlignment.Left).pivot = TopLeft;
        Sprite(card.transform, "vib", "icon_vibranium", TopLeft, new Vector2(300, 100), new Vector2(50, 50)).pivot = TopLeft;
        p.text_vibamount = Label(card.transform, "text_vibamount", "", TopLeft, new Vector2(360, 96), new Vector2(180, 56), 36, Color.Rgb(140, 230, 255), TextAlignment.Right, true);
        p.text_vibamount.pivot = TopLeft;
        LiveText(card.transform, "t_count", "bf_count", TopLeft, new Vector2(24, 176), new Vector2(260, 50), 28, align: TextAlignment.Left).pivot = TopLeft;
        p.text_count = Label(card.transform, "text_count", "", TopLeft, new Vector2(290, 172), new Vector2(250, 56), 32, Color.white, TextAlignment.Right);
        p.text_count.pivot = TopLeft;
        Outlined(LiveText(c, "merge_hint", "bf_merge_hint", Top, new Vector2(0, 590), new Vector2(580, 110), 26));
        // At 260 wide and 150 either side of the middle, the two buttons leave a gap of 40 between
        // them.
        IconButton(c, "sell", Bottom, new Vector2(-150, -40), new Vector2(260, 120), "icon_vibranium", "bf_sell", ButtonOrange, p.SellButterfly, 30).pivot = Bottom;
        IconButton(c, "merge", Bottom, new Vector2(150, -40), new Vector2(260, 120), null, "bf_merge", ButtonGreen, p.MergeAll, 34).pivot = Bottom;
    }

    private static void WormAlivePanel(GameObject panel)
    {
        var c = PanelsBuilder.ContentOf(panel);
        var p = panel.GetComponent<Worm_Alive>() ?? panel.AddComponent<Worm_Alive>();
        Sprite(c, "worm", "worm", Top, new Vector2(0, 60), new Vector2(320, 192)).pivot = Top;
        // The label is kept in p because its text changes at run time; the worm picture above is
        // fixed, so no reference to it is stored.
        p.text_remain = Outlined(Label(c, "text_remain", "", Top, new Vector2(0, 300), new Vector2(580, 80), 44, PaleGold, bold: true));
        IconButton(c, "ads", Bottom, new Vector2(-150, -40), new Vector2(260, 120), "btn_ads", "worm_revive", ButtonGreen, p.PlayAds, 28).pivot = Bottom;
        IconButton(c, "giveup", Bottom, new Vector2(150, -40), new Vector2(260, 120), null, "worm_giveup", ButtonRed, p.close, 30).pivot = Bottom;
    }

    private static void HowtoPanel(GameObject panel, PanelManager pm)
    {
        var c = PanelsBuilder.ContentOf(panel);
        Sprite(c, "gauge", "worm_gauge_fruit", Top, new Vector2(-200, 40), new Vector2(90, 420)).pivot = Top;
        Sprite(c, "worm", "worm", Top, new Vector2(60, 140), new Vector2(300, 180)).pivot = Top;
        Outlined(LiveText(c, "text", "worm_howto", Top, new Vector2(0, 500), new Vector2(580, 300), 30));
        // This window gets no component of its own here, so the button calls the PanelManager
        // directly; that is the reason pm is passed in.
        IconButton(c, "ok", Bottom, new Vector2(0, -40), new Vector2(300, 110), null, "dialog_ok", ButtonGreen, pm.closePanelHowtoWorm, 34).pivot = Bottom;
    }
}
