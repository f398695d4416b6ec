/*
 * Assembles the story's characters under one group on the road and wires them to their manager
 * components. Build calls Dweller for the parts the six have in common, then Rats, Train, Lamp or
 * Truck add to the figure that Dweller made, finding its pieces by the names "figure", "body" and
 * "planet". The figures are gathered in a list that goes to StoneState, and the prince is built
 * last, outside that list. Gems, bubbles, stones and several props are made hidden and left for
 * their owners to show. Movement is written as small animator states whose t runs from 0 to 1.
 */
using System.Numerics;
using Skyloam.Platform;
using Skyloam.Platform.Animation;
using Skyloam.Platform.Input;
using Skyloam.Platform.Rendering;

namespace Skyloam;

/// <summary>
/// Builds the little prince on his planet and the six dwellers on theirs: figures, speech bubbles, gems,
/// the pieces each one adds (the king's rats, the vain man's train and admirers, the lamplighter's turning
/// planet, the drunkard's truck and bottles) and their conversations. Each manager sits on an object that
/// stays active; what leaves the story with the dwellers is their figure group (the "adults").
/// </summary>
public static class DwellersBuilder
{
    /// <summary>The camera looks this far below a speaker, so he stands clear above the dialogue box.</summary>
    public const float CameraBelow = 0.6f;

    public static void Build(SceneRoots roots, GameObject road)
    {
        var ui = roots.Ui.transform;
        var db = DataBase.Instance;
        // The pictures are appended in this order to the list the shared DataBase holds. The sixth
        // is "galaxyking"; the geographer built below has no entry here.
        foreach (var n in new[] { "king", "businessman", "vainman", "lamplighter", "drunkard", "galaxyking" })
            db.sprites_littlePrinceFriends.Add(new Sprite("lp_man_" + n, "face_" + n));

        var group = new GameObject("Dwellers", road.transform);
        // Filled by Dweller in the order of the calls below: king 0, businessman 1, vain man 2,
        // lamplighter 3, drunkard 4, geographer 5. Reordering the calls reorders StoneState's
        // array.
        var adults = new List<GameObject?>();

        var king = Dweller<King>(group, ui, "king", Heights.King, Side.Left, "stone1", 3, 3, adults);
        Rats(group, king);

        var biz = Dweller<BussinessMan>(group, ui, "businessman", Heights.Businessman, Side.Left, "stone2", 3, 3, adults);
        _ = biz;

        var vain = Dweller<Conceit>(group, ui, "vainman", Heights.VainMan, Side.Left, "stone3", 5, 3, adults);
        Train(vain);

        var lamp = Dweller<LightMan>(group, ui, "lamplighter", Heights.Lamplighter, Side.Left, "stone4", 3, 3, adults);
        Lamp(lamp);

        var drunk = Dweller<Drunken>(group, ui, "drunkard", Heights.Drunkard, Side.Left, "stone5", 3, 3, adults);
        Truck(drunk);

        // With no stone and no closing pages, the geographer gets neither a gem nor a
        // conv_complete, so code that handles dwellers in general has to allow for both being
        // unset.
        Dweller<Geografo>(group, ui, "geographer", Heights.Geographer, Side.Left, null, 4, 0, adults);

        StoneState.Instance.adults = adults.ToArray();
        Prince(group, ui);
    }

    /// <summary>
    /// The values serve as a sign in the arithmetic: Left puts a planet at -RoadBuilder.Side and
    /// turns the offsets of his bubbles and gem to the positive side, towards the trunk.
    /// </summary>
    private enum Side { Left = -1, Right = 1 }

    /// <summary>
    /// Makes the manager on a root object and hangs what the player sees on a child named "figure".
    /// The figure goes into adults, so hiding it takes away the planet, body, bubbles and gem while
    /// the manager's own object stays active. The name in who also forms the keys: "king" leads to
    /// "planet_king", "figure_king", "king_bubble1" and "king_meet1".
    /// </summary>
    private static T Dweller<T>(GameObject group, Transform ui, string who, int km, Side side, string? stone, int meetPages, int donePages, List<GameObject?> adults)
        where T : Dweller<T>, new()
    {
        var root = new GameObject(typeof(T).Name, group.transform);
        root.transform.localPosition = new Vector3((int)side * RoadBuilder.Side, Heights.MidY(km), -0.6f);
        var d = root.AddComponent<T>();

        var figure = new GameObject("figure", root.transform);
        WorldBuilder.Sprite(figure, "planet", "planet_" + who, new Vector3(0, -0.75f, 0.1f), new Vector2(1.7f, 1.7f), RoadBuilder.OrderPlanet);
        WorldBuilder.Sprite(figure, "body", "figure_" + who, new Vector3(0, 0.35f, 0), new Vector2(0.95f, 1.1f), RoadBuilder.OrderFigure);
        figure.AddComponent<CircleCollider2D>().radius = 0.75f;
        figure.AddComponent<eventTrigger_>().eventCallback.Add(d.OnClick);
        adults.Add(figure);

        var position = new GameObject("position", root.transform);
        // The marker hangs on the root, not on the figure, so it stays in place when the figure is
        // hidden.
        position.transform.localPosition = new Vector3(0, -CameraBelow, 0);
        d.position = position;

        // Bubbles lean towards the trunk, above his head.
        float bx = -(int)side * 0.35f;
        // Both bubbles stand on the same spot and are made hidden; shown together they would cover
        // each other. For Left, bx is +0.35.
        d.speak_beforeMisstion = Bubble(figure, "bubble_before", who + "_bubble1", new Vector3(bx, 1.25f, -0.2f));
        d.speak_afterMisstion = Bubble(figure, "bubble_after", who + "_bubble2", new Vector3(bx, 1.25f, -0.2f));

        if (stone is not null)
        {
            // For Left the gem sits at x = +0.55, where its touch circle of 0.3 overlaps the
            // figure's circle of 0.75. Its nearer z and higher order place it in front of the
            // body.
            var gem = WorldBuilder.Sprite(figure, "gem", stone, new Vector3(-(int)side * 0.55f, -0.05f, -0.3f), new Vector2(0.42f, 0.42f), RoadBuilder.OrderOnFigure + 2).gameObject;
            gem.AddComponent<CircleCollider2D>().radius = 0.3f;
            gem.AddComponent<dwellerGem>().pick = d.getGem;
            var glow = gem.AddComponent<Animator>();
            var gc = new AnimatorController("shine");
            // Pulses between 0.88 and 1.12 of full size, starting and ending each round at 1, so
            // the loop has no jump.
            gc.AddState("shine", 1.4f, loop: true).Apply = (g, t) => g.transform.localScale = Vector3.One * (1f + 0.12f * MathF.Sin(t * MathF.PI * 2f));
            glow.controller = gc;
            gem.SetActive(false);
            d.gem = gem;
        }

        string face = "face_" + who, name = "name_" + who;
        d.conv_firstMeet = Conv(ui, "conv_" + who + "_meet", who + "_meet", meetPages, face, name);
        if (donePages > 0) d.conv_complete = Conv(ui, "conv_" + who + "_done", who + "_done", donePages, face, name);
        return d;
    }

    /// <summary>
    /// Turns a prefix and a page count into the three equally long arrays a conversation takes.
    /// Text keys count from 1: prefix "king_meet" with 3 pages gives king_meet1 to king_meet3. A
    /// page listed in others takes its face and name from there, and the rest use the speaker's
    /// own.
    /// </summary>
    internal static conversation Conv(Transform ui, string objName, string prefix, int pages, string face, string name,
        IReadOnlyDictionary<int, (string Face, string Name)>? others = null)
    {
        var strs = Enumerable.Range(1, pages).Select(i => prefix + i).ToArray();
        var faces = new string?[pages];
        var names = new string[pages];
        for (int i = 0; i < pages; i++)
        {
            // The keys of others are page numbers from 1 while the arrays count from 0, so an
            // entry for page 5 lands at index 4. A key beyond the page count is never looked up.
            var who = others is not null && others.TryGetValue(i + 1, out var o) ? o : (face, name);
            faces[i] = who.Item1;
            names[i] = who.Item2;
        }
        return Conversations.Build(ui, objName, strs, faces, names);
    }

    private static GameObject Bubble(GameObject parent, string objName, string key, Vector3 at)
    {
        var go = new GameObject(objName, parent.transform);
        go.transform.localPosition = at;
        WorldBuilder.Sprite(go, "back", "speech_bubble", Vector3.Zero, new Vector2(2.3f, 0.62f), RoadBuilder.OrderBubble);
        var label = new GameObject("text", go.transform);
        label.transform.localPosition = new Vector3(0, 0.04f, -0.05f);
        var t = label.AddComponent<TextMesh>();
        t.characterSize = 0.2f;
        t.color = Color.Rgb(52, 40, 30);
        t.outlineWidth = 0f;
        t.sortingOrder = RoadBuilder.OrderBubble + 1;
        // The bubble carries a text key rather than finished words; the TextMesh itself is given
        // no text here.
        label.AddComponent<worldText>().key = key;
        go.SetActive(false);
        return go;
    }

    private static void Rats(GameObject group, King king)
    {
        // One rat sits by the king once brought; three float in space below his planet, any of them will do.
        var figure = king.transform.Find("figure")!;
        // This rat belongs to the king's figure and disappears with it, unlike the floating ones,
        // which hang on the group.
        var rat = WorldBuilder.Sprite(figure.gameObject, "rat", "rat", new Vector3(0.5f, -0.05f, -0.25f), new Vector2(0.4f, 0.3f), RoadBuilder.OrderOnFigure).gameObject;
        rat.SetActive(false);
        king.Rat = [rat];
        var space = new List<GameObject?>();
        (float X, int Km)[] floating = [(-2.2f, Heights.King - 3), (1.5f, Heights.King - 6), (-2.3f, Heights.King + 4)];
        foreach (var (x, km) in floating)
        {
            var r = WorldBuilder.Sprite(group, "rat in space", "rat", new Vector3(x, Heights.MidY(km), -0.6f), new Vector2(0.5f, 0.38f), RoadBuilder.OrderOnFigure).gameObject;
            r.AddComponent<CircleCollider2D>().radius = 0.35f;
            r.AddComponent<kingRat>();
            var drift = r.AddComponent<Animator>();
            var c = new AnimatorController("drift");
            // The rat's x doubles as a phase in radians, so the three do not rock in step. The
            // rocking itself goes 20 degrees to either side.
            float phase = x;
            c.AddState("drift", 5f, loop: true).Apply = (g, t) => g.transform.localEulerAngles = new Vector3(0, 0, 20f * MathF.Sin(t * MathF.PI * 2f + phase));
            drift.controller = c;
            space.Add(r);
        }
        king.RatOnSpace = space.ToArray();
    }

    private static void Train(Conceit vain)
    {
        var figure = vain.transform.Find("figure")!.gameObject;
        // The bow turns the body alone, so the planet, the bubbles and the train keep still. The
        // lookup relies on the child name given in Dweller.
        vain.ani = figure.transform.Find("body")!.gameObject.AddComponent<Animator>();
        var bow = new AnimatorController("stand");
        bow.AddState("stand", 1f);
        // The half sine goes from 0 to -25 degrees and back to 0, so he ends upright and "stand"
        // needs no pose of its own.
        bow.AddState("bow", 1.2f).Apply = (g, t) => g.transform.localEulerAngles = new Vector3(0, 0, -25f * MathF.Sin(t * MathF.PI));
        // With null as the source the transition is not tied to one state, so the trigger can
        // start the bow from whichever state is playing.
        bow.AddTransition(new AnimTransition(null, "bow", Trigger: "Thankyou"));
        bow.AddTransition(new AnimTransition("bow", "stand", AtEnd: true));
        vain.ani.controller = bow;

        // A little train of admirers circles his planet; at each stop their cameras flash and he bows.
        var train = new GameObject("train", figure.transform);
        var car = WorldBuilder.Sprite(train, "cars", "admirer_train", new Vector3(0, -0.2f, -0.3f), new Vector2(1.3f, 0.5f), RoadBuilder.OrderOnFigure);
        var relay = train.AddComponent<Conceit_TrainArrive>();
        var flash = train.AddComponent<conceitFlash>();
        flash.ani = vain.ani;
        var flashes = new List<Animator>();
        for (int i = 0; i < 3; i++)
        {
            // The flashes hang on the train object, while the animation moves the car inside it.
            // They therefore stay around x = 0, where the car stops, and do not travel with it.
            var f = WorldBuilder.Sprite(train, "flash" + i, "camera_flash", new Vector3(-0.35f + i * 0.35f, 0.15f, -0.35f), new Vector2(0.35f, 0.35f), RoadBuilder.OrderOnFigure + 1);
            f.alpha = 0f;
            var a = f.gameObject.AddComponent<Animator>();
            var fc = new AnimatorController("dark");
            fc.AddState("dark", 1f).Apply = (_, _) => f.alpha = 0f;
            // Jumps to full brightness and fades out within a quarter of a second; "dark" then
            // holds the alpha at 0 until the next trigger.
            fc.AddState("flash", 0.25f).Apply = (_, t) => f.alpha = 1f - t;
            fc.AddTransition(new AnimTransition(null, "flash", Trigger: "flash"));
            fc.AddTransition(new AnimTransition("flash", "dark", AtEnd: true));
            a.controller = fc;
            flashes.Add(a);
        }
        flash.flashAni = flashes.ToArray();
        // Arrival calls thank and then StartFlash, and departure calls StopFlash. The relay stands
        // between the animation's events and these handlers, so a change of reaction belongs here
        // and not in the states.
        relay.arrive.Add(flash.thank);
        relay.arrive.Add(flash.StartFlash);
        relay.buybuy.Add(flash.StopFlash);
        var move = train.AddComponent<Animator>();
        var mc = new AnimatorController("come");
        // One round lasts 3 + 4 + 3 = 10 seconds: in from x = -1.6 to 0, a stop, then out to 1.6.
        // The next round starts at -1.6 again at once, without a way back.
        mc.AddState("come", 3f).Apply = (_, t) => car.transform.localPosition = new Vector3(-1.6f * (1f - t), -0.2f, -0.3f);
        // The events name methods of Conceit_TrainArrive, which sits on the same object as this
        // animator. They come just after the stop begins and 0.1 seconds before its 4 seconds end.
        mc.AddState("stay", 4f).At(0.01f, nameof(Conceit_TrainArrive.Thankyou)).At(3.9f, nameof(Conceit_TrainArrive.byebye));
        mc.AddState("go", 3f).Apply = (_, t) => car.transform.localPosition = new Vector3(1.6f * t, -0.2f, -0.3f);
        mc.AddTransition(new AnimTransition("come", "stay", AtEnd: true));
        mc.AddTransition(new AnimTransition("stay", "go", AtEnd: true));
        mc.AddTransition(new AnimTransition("go", "come", AtEnd: true));
        move.controller = mc;
        train.SetActive(false);
        vain.train = train;
    }

    private static void Lamp(LightMan lamp)
    {
        // His little planet turns under him on a pivot; the lamp stands on it, and a dark mask covers it by night.
        var figure = lamp.transform.Find("figure")!.gameObject;
        var pivot = new GameObject("pivot", figure.transform);
        pivot.transform.localPosition = new Vector3(0, -0.75f, 0.05f);
        var planet = figure.transform.Find("planet")!;
        // The pivot stands at the planet's own centre, and the planet's offset is then cleared, so
        // it spins in place. Keeping the old offset of -0.75 would make it swing round in a
        // circle.
        planet.SetParent(pivot.transform);
        planet.localPosition = Vector3.Zero;
        // As a child of the pivot the lamp rides round with the planet, and its light, being a
        // child of the lamp, follows.
        var lampPost = WorldBuilder.Sprite(pivot, "lamp", "street_lamp", new Vector3(0.25f, 1.05f, -0.1f), new Vector2(0.35f, 0.7f), RoadBuilder.OrderOnFigure);
        var light = WorldBuilder.Sprite(lampPost.gameObject, "light", "lamp_light", new Vector3(0, 0.22f, -0.05f), new Vector2(0.9f, 0.9f), RoadBuilder.OrderOnFigure + 1).gameObject;
        lamp.rot_pivot = pivot.AddComponent<rotatePivot>();
        lamp.rot_pivot.rate = LightMan.speed_fast;
        lamp.light = light;
        // Hung on the figure and not on the pivot, so the darkness does not turn with the planet.
        // It begins fully transparent, with an order above the lamp and its light.
        lamp.mask = WorldBuilder.Sprite(figure, "mask", "night_mask", new Vector3(0, -0.2f, -0.4f), new Vector2(2.2f, 2.4f), RoadBuilder.OrderOnFigure + 3);
        lamp.mask.alpha = 0f;
        var body = figure.transform.Find("body")!.gameObject;
        lamp.ani = body.AddComponent<Animator>();
        var c = new AnimatorController("awake");
        // Sets the angle as well as the size, because "sleep" tilts him by 12 degrees and he would
        // otherwise stay tilted after waking.
        c.AddState("awake", 1f, loop: true).Apply = (g, t) =>
        {
            g.transform.localEulerAngles = Vector3.Zero;
            g.transform.localScale = Vector3.One * (1f + 0.03f * MathF.Sin(t * MathF.PI * 2f));
        };
        // The hop starts and ends at 0.35, the height Dweller gives the body; the two numbers have
        // to agree or he would shift when it begins.
        c.AddState("fire", 0.5f).Apply = (g, t) => g.transform.localPosition = new Vector3(0, 0.35f + 0.12f * MathF.Sin(t * MathF.PI), 0);
        c.AddState("sleep", 3f, loop: true).Apply = (g, t) =>
        {
            g.transform.localEulerAngles = new Vector3(0, 0, 12f);
            g.transform.localScale = Vector3.One * (1f + 0.02f * MathF.Sin(t * MathF.PI * 2f));
        };
        // The trigger also works while he sleeps. The hop ends in "awake", and if the "sleep" bool
        // is still set, the next transition takes him back to sleep.
        c.AddTransition(new AnimTransition(null, "fire", Trigger: "fire"));
        c.AddTransition(new AnimTransition("fire", "awake", AtEnd: true));
        c.AddTransition(new AnimTransition("awake", "sleep", a => a.GetBool("sleep")));
        c.AddTransition(new AnimTransition("sleep", "awake", a => !a.GetBool("sleep")));
        lamp.ani.controller = c;
    }

    private static void Truck(Drunken drunk)
    {
        var figure = drunk.transform.Find("figure")!.gameObject;
        var truck = new GameObject("truck", figure.transform);
        var body = WorldBuilder.Sprite(truck, "body", "bottle_truck", new Vector3(0.7f, -0.1f, -0.3f), new Vector2(0.8f, 0.5f), RoadBuilder.OrderOnFigure);
        drunk.truckAni = truck.AddComponent<Animator>();
        var c = new AnimatorController("parked");
        c.AddState("parked", 1f).Apply = (_, _) => body.transform.localPosition = new Vector3(0.7f, -0.1f, -0.3f);
        // Drives from x = 0.7 out to 1.9 and back within the 2 seconds, so it ends exactly where
        // "parked" puts it.
        c.AddState("delivery", 2f).Apply = (_, t) => body.transform.localPosition = new Vector3(0.7f + 1.2f * MathF.Sin(t * MathF.PI), -0.1f, -0.3f);
        c.AddTransition(new AnimTransition(null, "delivery", Trigger: "delivery"));
        c.AddTransition(new AnimTransition("delivery", "parked", AtEnd: true));
        drunk.truckAni.controller = c;
        truck.SetActive(false);
        drunk.truck = truck;
        var bottles = new List<GameObject?>();
        for (int i = 0; i < 5; i++)
        {
            // Five bottles from x = -0.75 to -0.23, a step of 0.13 for a width of 0.14, so they
            // stand as a closed row. They hang on the figure and can be shown without the truck.
            var b = WorldBuilder.Sprite(figure, "bottle" + i, "bottle", new Vector3(-0.75f + i * 0.13f, -0.05f, -0.3f), new Vector2(0.14f, 0.3f), RoadBuilder.OrderOnFigure + 1).gameObject;
            b.SetActive(false);
            bottles.Add(b);
        }
        drunk.bottle = bottles.ToArray();
    }

    private static void Prince(GameObject group, Transform ui)
    {
        var root = new GameObject(nameof(LittlePrince), group.transform);
        root.transform.localPosition = new Vector3(-RoadBuilder.Side, Heights.MidY(Heights.LittlePrince), -0.6f);
        var p = root.AddComponent<LittlePrince>();
        var figure = new GameObject("figure", root.transform);
        // The planet, and the stones below, hang on the root, so the prince's bobbing and shaking
        // leave them still. His fade changes the alpha of the body sprite alone.
        WorldBuilder.Sprite(root, "planet", "planet_prince", new Vector3(0, -0.8f, 0.1f), new Vector2(1.9f, 1.9f), RoadBuilder.OrderPlanet);
        var body = WorldBuilder.Sprite(figure, "body", "figure_prince", new Vector3(0, 0.35f, 0), new Vector2(0.95f, 1.1f), RoadBuilder.OrderFigure);
        figure.AddComponent<CircleCollider2D>().radius = 0.75f;
        figure.AddComponent<eventTrigger_>().eventCallback.Add(p.OnClick);
        var cam = new GameObject("camPos", root.transform);
        cam.transform.localPosition = new Vector3(0, -CameraBelow, 0);
        p.camPos = cam;

        // His stones in an arc over his planet, each shown once he has seen it.
        var gems = new List<GameObject?>();
        for (int i = 0; i < StoneState.StoneCount; i++)
        {
            // The first stone stands at 160 degrees, about (-0.99, 0.26), and each next one 28
            // degrees further clockwise. Six stones would end at 20 degrees, the mirror of the
            // first; another count makes the arc lopsided unless the step changes too.
            float a = (160f - i * 28f) * MathF.PI / 180f;
            var g = WorldBuilder.Sprite(root, "stone" + (i + 1), "stone" + (i + 1), new Vector3(MathF.Cos(a) * 1.05f, -0.1f + MathF.Sin(a) * 1.05f, -0.2f),
                new Vector2(0.3f, 0.3f), RoadBuilder.OrderOnFigure).gameObject;
            g.SetActive(false);
            gems.Add(g);
        }
        p.gems = gems.ToArray();

        p.ani = figure.AddComponent<Animator>();
        // Has to sit on the same object as the animator, because the "snap" state calls
        // OnStateEnter by name.
        var snap = figure.AddComponent<littlePrinceAniControl>();
        _ = snap;
        var c = new AnimatorController("calm");
        c.AddState("calm", 2f, loop: true).Apply = (g, t) =>
        {
            // The alpha is set again here and in "afraid" because "disapear" and "gone" lower it
            // on the same sprite.
            body.alpha = 1f;
            g.transform.localPosition = new Vector3(0, 0.04f * MathF.Sin(t * MathF.PI * 2f), 0);
        };
        c.AddState("afraid", 0.3f, loop: true).Apply = (g, t) =>
        {
            body.alpha = 1f;
            g.transform.localPosition = new Vector3(0.03f * MathF.Sin(t * MathF.PI * 2f), 0, 0);
        };
        // He holds still for the first 55 percent, 1.1 of the 2 seconds, then shakes. The factor 1
        // - t shrinks the shake from at most 3.6 degrees to 0, so he ends upright.
        c.AddState("snap", 2f).At(0f, nameof(littlePrinceAniControl.OnStateEnter)).Apply = (g, t) =>
            g.transform.localEulerAngles = new Vector3(0, 0, t < 0.55f ? 0f : 8f * MathF.Sin((t - 0.55f) * 30f) * (1f - t));
        c.AddState("disapear", 1.5f).Apply = (_, t) => body.alpha = 1f - t;
        c.AddState("gone", 1f).Apply = (_, _) => body.alpha = 0f;
        c.AddTransition(new AnimTransition(null, "snap", Trigger: "snap"));
        c.AddTransition(new AnimTransition(null, "disapear", Trigger: "disapear"));
        c.AddTransition(new AnimTransition("disapear", "gone", AtEnd: true));
        // The "state" number picks the lasting mood: 1 leads to "afraid" and 2 to "gone". From
        // "snap" the change to "afraid" waits for the end, so the gesture is played out first.
        c.AddTransition(new AnimTransition("calm", "afraid", a => a.GetInteger("state") == 1));
        c.AddTransition(new AnimTransition("snap", "afraid", a => a.GetInteger("state") == 1, AtEnd: true));
        // Tied to no source state, so 2 hides him at once without the fade; the fade is reached
        // through the "disapear" trigger.
        c.AddTransition(new AnimTransition(null, "gone", a => a.GetInteger("state") == 2));
        p.ani.controller = c;

        var prince = ("face_prince", "name_prince");
        p.convMeet = Conv(ui, "conv_prince_meet", "prince_meet", 10, prince.Item1, prince.Item2);
        // Pages 5 and 8 belong to the narrator, who has a name but no face, hence the null
        // picture; the other six pages show the prince.
        p.convGetAllGem = Conv(ui, "conv_prince_allgem", "prince_allgem", 8, prince.Item1, prince.Item2,
            new Dictionary<int, (string, string)> { [5] = (null!, "name_narrator"), [8] = (null!, "name_narrator") });
    }
}
