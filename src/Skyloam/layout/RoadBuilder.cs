/*
 * Lays out the upper road in code, taking heights from Heights and hole records from DataBase,
 * which must already hold them. Build makes one parent object, and each helper hangs a group under
 * it, adds the components and wires their references. The hole and fruit planet managers also
 * receive arrays of what was built and a delegate that makes one more fruit on demand. Animations
 * are closures over the renderers, so a controller is built only after the parts it moves. Their
 * time value t runs from 0 to 1 over a state, whatever its length.
 */
using System.Numerics;
using Skyloam.Platform;
using Skyloam.Platform.Animation;
using Skyloam.Platform.Input;
using Skyloam.Platform.Rendering;

namespace Skyloam;

/// <summary>
/// Builds the road past 140 km: the stones and dragon balls, the black holes with their pool of flying fruit,
/// the fruit planets with their mini trees, the planets whose dragon balls a freed black hole opens, then the
/// dwellers and the little prince (<see cref="DwellersBuilder"/>) and their panels (<see cref="RoadPanels"/>).
/// </summary>
public static class RoadBuilder
{
    /// <summary>
    /// Sorting orders leave gaps for parts drawn at small offsets. Planet parts use up to
    /// OrderPlanet + 3 = 23, just below OrderFigure, and hole parts up to OrderHole + 3 = 33, below
    /// OrderBubble. A larger offset or a moved base can mix the layers.
    /// </summary>
    public const int OrderPlanet = 20;
    public const int OrderFigure = 24;
    public const int OrderOnFigure = 26;
    public const int OrderBubble = 40;
    public const int OrderHole = 30;

    /// <summary>Beside the trunk, left or right.</summary>
    public const float Side = 1.7f;

    /// <summary>
    /// The fruit each fruit planet grows: the fruit of black holes above it (fruit9 for the businessman's, fruit11
    /// for the two below the geographer, fruit12 for the last ones, fruit21 for the galaxy king's), worth little
    /// enough that the planets do not outrun the tree's own harvest.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> PlanetFruit = new Dictionary<string, string>
    {
        ["fruitplanet1"] = "fruit9",
        ["fruitplanet2"] = "fruit11",
        ["fruitplanet3"] = "fruit12",
        ["fruitplanet4"] = "fruit13",
        ["fruitplanet5"] = "fruit21",
    };

    /// <summary>Black holes that guard a small planet with a dragon ball, and its ball.</summary>
    public static readonly IReadOnlyList<(string Hole, string Ball)> BallPlanets =
    [
        ("blackhole6", "dragonball2"),
        ("blackhole7", "dragonball3"),
        ("blackhole8", "dragonball4"),
        ("blackhole9", "dragonball5"),
        ("blackhole10", "dragonball6"),
        ("blackhole11", "dragonball7"),
    ];

    /// <summary>
    /// Call it once per scene: each call appends the five planet sprites to the shared DataBase
    /// list and builds another whole road.
    /// </summary>
    public static void Build(SceneRoots roots)
    {
        var road = new GameObject("The road past the little prince", roots.World.transform);
        var db = DataBase.Instance;
        // Appended in number order, so in a list that starts empty "fruitplanet1" sits at index 0.
        for (int i = 1; i <= 5; i++) db.sprites_fruitplanet.Add(new Sprite("fruitplanet" + i));

        new GameObject(nameof(StoneState), road.transform).AddComponent<StoneState>();
        new GameObject(nameof(DragonballState), road.transform).AddComponent<DragonballState>();

        BlackHoles(road);
        FruitPlanets(road);
        DragonballPlanets(roots, road);
        DwellersBuilder.Build(roots, road);
        RoadPanels.Build(roots);
    }

    /// <summary>What a black hole swallows and how much: its record in the game data.</summary>
    private static (string Fruit, int Hp) HoleData(string id)
    {
        // A missing record or attribute stops the build with the id in the message, rather than
        // leaving a hole without fruit or hit points. The number is parsed with the invariant
        // culture so the player's locale cannot change how it is read.
        var rec = DataBase.Instance.getRecord(id) ?? throw new InvalidDataException($"The game data has no record \"{id}\".");
        string Need(string attr) => rec.TryGetValue(attr, out var v) ? v : throw new InvalidDataException($"Record \"{id}\" has no \"{attr}\".");
        return (Need("needfruitid"), int.Parse(Need("maxHp"), System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Everything of the road stands left of the trunk: the right side keeps the kilometre marks (every fifth
    /// kilometre, where most encounters stand) and the camera buttons.
    /// </summary>
    public static float HoleX(int index) => -Side;

    private static void BlackHoles(GameObject road)
    {
        var group = new GameObject("Black holes", road.transform);
        var manager = group.AddComponent<blackhallManager>();
        var holes = new List<blackhall?>();
        int n = 0;
        // Holes are made in the order of Heights.BlackHoles, and the manager's array keeps that
        // order.
        foreach (var (id, km) in Heights.BlackHoles)
        {
            var (fruit, hp) = HoleData(id);
            var go = new GameObject(id, group.transform);
            go.transform.localPosition = new Vector3(HoleX(n++), Heights.MidY(km), -1f);
            var body = WorldBuilder.Sprite(go, "body", "blackhole", Vector3.Zero, new Vector2(1.8f, 1.8f), OrderHole);
            go.AddComponent<CircleCollider2D>().radius = 0.85f;
            var hole = go.AddComponent<blackhall>();
            hole.id = id;
            hole.needfruitid = fruit;
            hole.maxHp = hp;
            // The hole starts full: what remains equals the maximum from the record.
            hole.remainHp = hp;
            hole.sprite = WorldBuilder.Sprite(go, "fruit", fruit, new Vector3(0, 0.02f, -0.1f), new Vector2(0.5f, 0.5f), OrderHole + 1);
            var label = new GameObject("remain", go.transform);
            label.transform.localPosition = new Vector3(0, -1.05f, -0.1f);
            var text = label.AddComponent<TextMesh>();
            text.characterSize = 0.3f;
            text.bold = true;
            text.color = Color.Rgb(255, 214, 120);
            text.sortingOrder = OrderHole + 2;
            hole.text_remain = text;
            hole.ani = go.AddComponent<Animator>();
            // Comes last because the controller's closures hold the body, the fruit sprite and the
            // label made above.
            hole.ani.controller = HoleController(body, hole.sprite, text);
            holes.Add(hole);
        }
        manager.blackholes = holes.ToArray();
        // A factory rather than a ready object: each call builds a new fruit under the group,
        // beside the holes and not inside one.
        manager.prefab_blackholeFruit = () => FlyingFruit(group.transform);
    }

    /// <summary>
    /// Builds one controller per hole, since its states write straight to the renderers passed in.
    /// The only path is idle, explode, gone; nothing leads out of gone, so a burst hole stays
    /// invisible.
    /// </summary>
    private static AnimatorController HoleController(SpriteRenderer body, SpriteRenderer fruit, TextMesh text)
    {
        // It turns slowly and breathes while it stands; when it bursts it swells, spins and fades, then is gone.
        var c = new AnimatorController("idle");
        c.AddState("idle", 6f, loop: true).Apply = (_, t) =>
        {
            // One full turn and three breaths (sin over 6π) fit each loop, so angle and scale at t
            // = 1 match t = 0 and the loop shows no jump. The scale stays between 0.95 and 1.05.
            body.transform.localEulerAngles = new Vector3(0, 0, -t * 360f);
            body.transform.localScale = Vector3.One * (1f + 0.05f * MathF.Sin(t * MathF.PI * 6f));
            body.alpha = 1f;
            fruit.alpha = 1f;
            text.alpha = 1f;
        };
        c.AddState("explode", 1.2f).Apply = (_, t) =>
        {
            body.transform.localEulerAngles = new Vector3(0, 0, -t * 900f);
            // Halfway through, the body is 1.6 times its size and half transparent; at the end it
            // is 2.2 times and invisible, which is where gone takes over.
            body.transform.localScale = Vector3.One * (1f + 1.2f * t);
            body.alpha = 1f - t;
            fruit.alpha = 1f - t;
            text.alpha = 1f - t;
        };
        c.AddState("gone", 1f).Apply = (_, _) =>
        {
            body.alpha = 0f;
            fruit.alpha = 0f;
            text.alpha = 0f;
        };
        // Reads a bool that must be set under this exact name on the hole's animator. It is
        // checked from idle alone, so leaving it set does not replay the burst.
        c.AddTransition(new AnimTransition("idle", "explode", a => a.GetBool("explode")));
        c.AddTransition(new AnimTransition("explode", "gone", AtEnd: true));
        return c;
    }

    /// <summary>
    /// Makes one fruit that waits invisibly in rest until its "effect" trigger fires, then returns
    /// there, so the same object can be played again. The sprite sits on a child: the animation
    /// moves the child, leaving the root free to be placed or turned.
    /// </summary>
    private static GameObject FlyingFruit(Transform parent)
    {
        var go = new GameObject("blackholefruit", parent);
        var f = go.AddComponent<blackholefruit>();
        var child = new GameObject("fruit", go.transform);
        f.sprite = child.AddComponent<SpriteRenderer>();
        f.sprite.size = new Vector2(0.45f, 0.45f);
        f.sprite.sortingOrder = OrderHole + 3;
        f.sprite.alpha = 0f;
        f.ani = go.AddComponent<Animator>();
        var sprite = f.sprite;
        var c = new AnimatorController("rest");
        c.AddState("rest", 1f).Apply = (_, _) => sprite.alpha = 0f;
        // It comes in from a little way out and spirals down into the hole, shrinking.
        c.AddState("effect", 0.5f).Apply = (_, t) =>
        {
            // The child slides along its parent's x axis from 1.4 to 0 while shrinking from full
            // size to 0.2; at t = 0.5 it is 0.7 out at scale 0.6.
            child.transform.localPosition = new Vector3(1.4f * (1f - t), 0, -0.2f);
            child.transform.localScale = Vector3.One * (1f - 0.8f * t);
            // Opaque until 0.9, then faded over the last tenth: 0.95 gives 0.5. Both branches give
            // 1 at 0.9, so there is no step.
            sprite.alpha = t < 0.9f ? 1f : (1f - t) * 10f;
        };
        // No source state is named, and this is the only transition that can take the fruit out of
        // rest.
        c.AddTransition(new AnimTransition(null, "effect", Trigger: "effect"));
        c.AddTransition(new AnimTransition("effect", "rest", AtEnd: true));
        f.ani.controller = c;
        return go;
    }

    private static void FruitPlanets(GameObject road)
    {
        var group = new GameObject("Fruit planets", road.transform);
        var manager = group.AddComponent<FruitPlanetManager>();
        var planets = new List<FruitPlanet?>();
        var treeSprites = new List<Sprite>();
        for (int i = 1; i <= 10; i++) treeSprites.Add(new Sprite("fruitplanetTree" + i));
        foreach (var (id, km) in Heights.FruitPlanets)
        {
            float x = -Side;
            var go = new GameObject(id, group.transform);
            go.transform.localPosition = new Vector3(x, Heights.MidY(km) - 0.4f, -0.5f);
            WorldBuilder.Sprite(go, "body", id, Vector3.Zero, new Vector2(1.6f, 1.6f), OrderPlanet);
            go.AddComponent<CircleCollider2D>().radius = 1.1f;
            var planet = go.AddComponent<FruitPlanet>();
            planet.id = id;
            // The id is used three ways: as the object name, as the body's picture name and as the
            // key into PlanetFruit. An id in Heights.FruitPlanets without an entry there throws
            // here.
            planet.fruitid = PlanetFruit[id];
            planet.treesprites = treeSprites.ToArray();
            // Twenty mini trees round the top of the planet, the first ones in the middle.
            var trees = new List<fruitplanetMinitree>();
            for (int t = 0; t < FruitPlanet.TreesByLevel; t++)
            {
                // Integer division makes k run 0, -1, 1, -2, 2 and so on, fanning out from the top
                // in steps of 8.5 degrees. With twenty trees the last k is -10, so they span 5 to
                // 166.5 degrees.
                int k = (t + 1) / 2 * (t % 2 == 0 ? 1 : -1);
                float a = (90f + k * 8.5f) * MathF.PI / 180f;
                var tree = new GameObject("minitree" + (t + 1), go.transform);
                // The small depth step gives each tree its own z, so overlapping neighbours never
                // share one.
                tree.transform.localPosition = new Vector3(MathF.Cos(a) * 0.72f, MathF.Sin(a) * 0.72f, -0.05f - t * 0.001f);
                // Turns the tree so its top points away from the planet's centre: the one at 90
                // degrees stays upright, the one at 98.5 leans by 8.5.
                tree.transform.localEulerAngles = new Vector3(0, 0, (a * 180f / MathF.PI) - 90f);
                var mt = tree.AddComponent<fruitplanetMinitree>();
                mt.sprite = WorldBuilder.Sprite(tree, "tree", "fruitplanetTree1", new Vector3(0, 0.16f, 0), new Vector2(0.3f, 0.4f), OrderPlanet + 1);
                var spots = new List<Transform>();
                for (int s = 0; s < 10; s++)
                {
                    var spot = new GameObject("fruitpos" + s, tree.transform);
                    // 2.4 radians is about the golden angle, which scatters the ten spots through
                    // the crown without lining them up. The sideways reach cycles through 0.045,
                    // 0.09 and 0.135; spot 1 lands near (-0.066, 0.294).
                    float sa = s * 2.4f;
                    spot.transform.localPosition = new Vector3(MathF.Cos(sa) * 0.09f * (1 + s % 3) / 2f, 0.24f + MathF.Sin(sa) * 0.08f, -0.01f);
                    spots.Add(spot.transform);
                }
                mt.fruitpos = spots.ToArray();
                // Every tree starts hidden. The array keeps the order of t, so showing trees from
                // its front fills the planet from the top outwards.
                tree.SetActive(false);
                trees.Add(mt);
            }
            planet.trees = trees.ToArray();
            var name = new GameObject("name", go.transform);
            name.transform.localPosition = new Vector3(0, -1.0f, -0.1f);
            var label = name.AddComponent<TextMesh>();
            label.characterSize = 0.24f;
            label.sortingOrder = OrderBubble;
            name.AddComponent<worldText>().key = "fruitplanet_name";
            planets.Add(planet);
        }
        manager.fruitplanets = planets.ToArray();
        manager.prefab_minifruit = () => MiniFruit(group.transform);
    }

    /// <summary>
    /// Makes one harvested fruit that stays invisible in rest until the "apear" trigger. Here the
    /// sprite is on the root itself, and the animation changes only scale and alpha, so the
    /// position set from outside is kept.
    /// </summary>
    private static GameObject MiniFruit(Transform parent)
    {
        var go = new GameObject("minifruit", parent);
        var m = go.AddComponent<minifruit>();
        m.sprite = go.AddComponent<SpriteRenderer>();
        m.sprite.size = new Vector2(0.16f, 0.16f);
        m.sprite.sortingOrder = OrderPlanet + 2;
        m.ani = go.AddComponent<Animator>();
        var sprite = m.sprite;
        var c = new AnimatorController("rest");
        c.AddState("rest", 1f).Apply = (_, _) => sprite.alpha = 0f;
        // It pops out, hangs a moment and drops away towards the hold.
        c.AddState("apear", 0.9f).Apply = (g, t) =>
        {
            // Grows to 1.3 by t = 0.25, settles to 1.15 by t = 0.4 and holds; the pieces meet at
            // both joins. Alpha stays at 1 until 0.7, then falls, giving 0.5 at 0.85.
            float s = t < 0.25f ? t / 0.25f * 1.3f : t < 0.4f ? 1.3f - (t - 0.25f) : 1.15f;
            g.transform.localScale = Vector3.One * s;
            sprite.alpha = t < 0.7f ? 1f : (1f - t) / 0.3f;
        };
        // The trigger name must match this spelling exactly.
        c.AddTransition(new AnimTransition(null, "apear", Trigger: "apear"));
        c.AddTransition(new AnimTransition("apear", "rest", AtEnd: true));
        m.ani.controller = c;
        return go;
    }

    /// <summary>
    /// Places a small planet by each hole named in BallPlanets and links them through blackhallId.
    /// The hole ids must exist in Heights.BlackHoles without duplicates, or the lookups throw
    /// during the build.
    /// </summary>
    private static void DragonballPlanets(SceneRoots roots, GameObject road)
    {
        var group = new GameObject("Dragon ball planets", road.transform);
        var holes = Heights.BlackHoles.ToDictionary(h => h.Id, h => h.Km);
        var order = Heights.BlackHoles.Select(h => h.Id).ToList();
        foreach (var (hole, ball) in BallPlanets)
        {
            int km = holes[hole];
            float holeX = HoleX(order.IndexOf(hole));
            var go = new GameObject("planet of " + ball, group.transform);
            // The little planet hangs just above its black hole, the hole's veil over it until the hole is gone.
            go.transform.localPosition = new Vector3(holeX * 0.9f, Heights.MidY(km) + 1.7f, -0.5f);
            WorldBuilder.Sprite(go, "planet", "planet_dragonball", Vector3.Zero, new Vector2(1.1f, 1.1f), OrderPlanet);
            go.AddComponent<CircleCollider2D>().radius = 0.6f;
            var q = go.AddComponent<Quest3Planet>();
            q.blackhallId = hole;
            q.id_dragonball = ball;
            // At 1.5 wide and order 23 the veil covers both the 1.1 planet (20) and most of the
            // ball (22).
            q.body = WorldBuilder.Sprite(go, "veil", "planet_veil", new Vector3(0, 0, -0.2f), new Vector2(1.5f, 1.5f), OrderPlanet + 3).gameObject;
            var ballGo = new GameObject(ball, go.transform);
            ballGo.transform.localPosition = new Vector3(0, 0.62f, -0.1f);
            q.dragonball = ballGo.AddComponent<SpriteRenderer>();
            q.dragonball.size = new Vector2(0.42f, 0.42f);
            q.dragonball.sortingOrder = OrderPlanet + 2;
            // The ball has its own collider and click component, apart from the planet's. It sits
            // near the rim, so the two circles overlap.
            ballGo.AddComponent<CircleCollider2D>().radius = 0.3f;
            ballGo.AddComponent<dragonballClick>().id = ball;
            var glow = ballGo.AddComponent<Animator>();
            ballGo.AddComponent<dragonballAniControll>();
            var ballSprite = q.dragonball;
            var gc = new AnimatorController("glow");
            // One pulse per loop, between 0.9 and 1.1 of full size, ending where it began.
            gc.AddState("glow", 1.6f, loop: true).Apply = (g, t) => g.transform.localScale = Vector3.One * (1f + 0.1f * MathF.Sin(t * MathF.PI * 2f));
            glow.controller = gc;
            q.ani = go.AddComponent<Animator>();
            var veil = q.body.GetComponent<SpriteRenderer>()!;
            var pc = new AnimatorController("veiled");
            // Has no Apply, so the veil keeps the alpha it was made with until the trigger fires.
            pc.AddState("veiled", 1f);
            pc.AddState("freed", 1.5f).Apply = (_, t) => veil.alpha = 1f - t;
            // Must be fired as "destroid", spelled this way. No transition leaves freed, so the
            // veil stays faded out.
            pc.AddTransition(new AnimTransition(null, "freed", Trigger: "destroid"));
            q.ani.controller = pc;
            var pages = new[] { "ballplanet_conv1", "ballplanet_conv2" };
            // The conversation lives under the UI root, not the planet. The three arrays each hold
            // one entry per page, so they must keep the same length.
            q.conv = Conversations.Build(roots.Ui.transform, "conv_" + ball, pages, [null, null], ["name_narrator", "name_narrator"]);
            _ = ballSprite;
        }
    }
}
