/*
 * Build puts the worm race together in one pass: a tappable planet, a manager holding its start
 * point and worm template, a cage parented to the planet, and two windows. World pictures come
 * from WorldBuilder.Sprite, with sorting orders counted down from ButterfliesBuilder.Order. Each
 * window helper fills the content of a panel it is given, stores the labels that start empty in
 * the panel component's fields, and binds the buttons to that component's methods.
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
/// The worm planet beside the trunk, whose tap opens the race window; the race manager and its worm; the
/// cage with its pacing creature on the planet; the race window and the race worm's revive window.
/// </summary>
public static class WormRaceBuilder
{
    /// <summary>Where the planet floats beside the trunk (world x).</summary>
    public const float PlanetX = 1.9f;

    /// <summary>
    /// Nothing here looks for existing objects, so a second call would add another planet, manager
    /// and cage.
    /// </summary>
    public static void Build(SceneRoots roots)
    {
        var world = roots.World.transform;
        float y = Heights.MidY(Heights.WormPlanet);

        // Orders run back to front: planet at -4, creature at -3, bars at -2, so the creature
        // shows behind the bars but before the planet.
        var planet = WorldBuilder.Sprite(world.gameObject, "wormPlanet", "worm_planet", new Vector3(PlanetX, y, -1f), new Vector2(1.5f, 1.5f), ButterfliesBuilder.Order - 4).gameObject;
        // Half the 1.5 picture is 0.75, so the tap circle ends 0.05 inside its edge.
        planet.AddComponent<CircleCollider2D>().radius = 0.7f;
        planet.AddComponent<WormPlanetTap>();

        var manager = new GameObject("WormRace", world);
        var wrm = manager.AddComponent<WormRaceManager>();
        wrm.field = world;
        var start = new GameObject("wormPos", world);
        // Shares the planet's y, so moving the planet's height moves the start point with it.
        start.transform.localPosition = new Vector3(0.45f, y, -6f);
        wrm.wormPos = start.transform;
        // Hands over a factory rather than a finished worm.
        wrm.wormTemplate = new Template("worm_race", () => ButterfliesBuilder.MakeWorm<Worm_race>("worm_race", "worm_race", "worm_gauge_race"));

        // The cage hangs under the planet; its creature paces between the anchors at either side.
        var cageGo = new GameObject("cage", planet.transform);
        // Relative to the planet; Sprite sets the renderer's size and not the transform's scale,
        // so the 1.5 does not stretch this offset.
        cageGo.transform.localPosition = new Vector3(0.05f, -1.05f, -0.1f);
        var cage = cageGo.AddComponent<Cage>();
        WorldBuilder.Sprite(cageGo, "bars", "worm_cage", new Vector3(0, 0, -0.02f), new Vector2(0.9f, 0.9f), ButterfliesBuilder.Order - 2);
        // The tuples hold references to the cage's own lists, so adding to list fills the cage
        // directly.
        foreach (var (list, x) in new[] { (cage.leftPos, -0.26f), (cage.RightPos, 0.26f) })
            for (int i = 0; i < 2; i++)
            {
                var a = new GameObject("anchor", cageGo.transform);
                // The second anchor lies further out and higher: left gives (-0.26, -0.2) then
                // (-0.32, -0.16), and right mirrors the x.
                a.transform.localPosition = new Vector3(x + (x < 0 ? -0.06f : 0.06f) * i, -0.2f + 0.04f * i, 0);
                list.Add(a.transform);
            }
        var creature = WorldBuilder.Sprite(cageGo, "creature", "cage_creature", new Vector3(0, -0.2f, 0), new Vector2(0.32f, 0.32f), ButterfliesBuilder.Order - 3).gameObject;
        creature.AddComponent<MoveInCage>().cage = cage;

        RacePanel(PanelsBuilder.Window(roots, "penel_wormrace").gameObject);
        RaceAlivePanel(PanelsBuilder.Window(roots, "panel_WormAlive_race").gameObject);
    }

    private static void RacePanel(GameObject panel)
    {
        var c = PanelsBuilder.ContentOf(panel);
        // Reuses the component if the window already carries one, so the fields and the button
        // share a single instance.
        var p = panel.GetComponent<panel_wormrace>() ?? panel.AddComponent<panel_wormrace>();
        // Offsets from Top grow downwards: this picture ends at 40 + 216 = 256, leaving 34 before
        // the rules at 290.
        Sprite(c, "worm", "worm_race", Top, new Vector2(0, 40), new Vector2(360, 216)).pivot = Top;
        Outlined(LiveText(c, "rules", "wr_rules", Top, new Vector2(0, 290), new Vector2(580, 240), 28));
        LiveText(c, "t_best", "wormhighscore", Top, new Vector2(0, 560), new Vector2(500, 50), 30, PaleGold);
        p.text_highscore = Outlined(Label(c, "text_highscore", "", Top, new Vector2(0, 620), new Vector2(400, 80), 56, bold: true));
        IconButton(c, "start", Bottom, new Vector2(0, -40), new Vector2(380, 120), null, "wr_start", ButtonGreen, p.StartRace, 38).pivot = Bottom;
    }

    private static void RaceAlivePanel(GameObject panel)
    {
        var c = PanelsBuilder.ContentOf(panel);
        var p = panel.GetComponent<Worm_aliveRace>() ?? panel.AddComponent<Worm_aliveRace>();
        p.score = Outlined(Label(c, "score", "", Top, new Vector2(0, 40), new Vector2(500, 100), 72, PaleGold, bold: true));
        var sign = LiveText(c, "sign_newscore", "wr_newrecord", Top, new Vector2(0, 150), new Vector2(500, 56), 34, Color.Rgb(255, 120, 120), bold: true);
        Outlined(sign);
        // Keeps the whole object, not the label, since the text is already set by its key.
        p.sign_newscore = sign.gameObject;
        p.highscore = Label(c, "highscore", "", Top, new Vector2(0, 220), new Vector2(560, 50), 28);
        var card = Panel(c, "card", Top, new Vector2(0, 300), new Vector2(560, 200), Row, 20f);
        card.pivot = Top;
        card.raycastTarget = false;
        LiveText(card.transform, "t_reward", "wr_reward", TopLeft, new Vector2(24, 24), new Vector2(260, 50), 28, align: TextAlignment.Left).pivot = TopLeft;
        Sprite(card.transform, "vib", "icon_vibranium", TopLeft, new Vector2(300, 22), new Vector2(50, 50)).pivot = TopLeft;
        // Placed from the card's top left corner; 360 + 180 = 540 leaves 20 of the card's 560
        // width at the right.
        p.reward = Label(card.transform, "reward", "", TopLeft, new Vector2(360, 18), new Vector2(180, 56), 38, Color.Rgb(140, 230, 255), TextAlignment.Right, true);
        p.reward.pivot = TopLeft;
        LiveText(card.transform, "t_life", "wr_lives", TopLeft, new Vector2(24, 110), new Vector2(260, 50), 28, align: TextAlignment.Left).pivot = TopLeft;
        p.life = Label(card.transform, "life", "", TopLeft, new Vector2(360, 104), new Vector2(180, 56), 38, PaleGold, TextAlignment.Right, true);
        p.life.pivot = TopLeft;
        // At 260 wide and centred on -150 and 150, the two buttons leave a gap of 40 between them.
        IconButton(c, "ads", Bottom, new Vector2(-150, -40), new Vector2(260, 120), "btn_ads", "worm_revive", ButtonGreen, p.PlayAds, 28).pivot = Bottom;
        IconButton(c, "ok", Bottom, new Vector2(150, -40), new Vector2(260, 120), "icon_vibranium", "wr_take", ButtonOrange, p.ok, 28).pivot = Bottom;
    }
}
