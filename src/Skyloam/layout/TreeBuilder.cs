/*
 * Build sets up the tree's part of the scene in one run, hanging objects under the world root, the
 * camera and the UI root. Trunk segments and popups are handed over as Template factories to
 * TreeVisibleManager and popupTextMaker instead of being placed directly. Heights in kilometres
 * become world y as height * Km + FootY. The controller methods build small state machines whose
 * Apply callbacks pose an object from t, the progress through the state. Those callbacks find
 * their targets by child names such as "body" and "text", so the names must match those the object
 * builders give.
 */
using System.Numerics;
using Skyloam.Platform;
using Skyloam.Platform.Animation;
using Skyloam.Platform.Input;
using Skyloam.Platform.Rendering;
using Skyloam.Platform.UI;

namespace Skyloam;

/// <summary>
/// Builds the tree on its planet, the trunk's segment templates for every tree kind, the finger, the
/// hit-point bar, the floating texts, the limit boards and the camera controller.
/// </summary>
public static class TreeBuilder
{
    // Where things stand on the tree, from the table of heights.
    /// <summary>The finger waits beside this kilometre.</summary>
    public const int FingerHeight = Heights.FingerMeet;
    /// <summary>Above this height the world is the dream zone.</summary>
    public const int DreamHeight = Heights.DreamBorder;
    /// <summary>The board that asks for the little prince stands at this limit.</summary>
    public const int PrinceLimitHeight = Heights.LimitPrince;
    /// <summary>The boards of the gems and of Dende stand at this limit.</summary>
    public const int GemLimitHeight = Heights.LimitGuardians;

    /// <summary>World y of the foot of the tree.</summary>
    public const float FootY = Heights.FootY;

    /// <summary>
    /// World units per kilometre, which is also the height of one trunk segment. Taking it from
    /// TreeVisibleManager keeps boards, finger and dream border in line with the segments when the
    /// spacing changes.
    /// </summary>
    private const float Km = TreeVisibleManager.YDif_Child;

    /// <summary>The tree kinds, by shop id: their looks and where their fruit hangs.</summary>
    private static readonly (string Id, Color Label)[] Kinds =
    {
        ("tree1", Color.Rgb(230, 255, 210)), ("tree2", Color.Rgb(230, 255, 210)), ("tree3", Color.Rgb(240, 250, 200)),
        ("tree4", Color.Rgb(250, 240, 200)), ("tree5", Color.Rgb(255, 230, 190)), ("tree6", Color.Rgb(255, 220, 200)),
        ("tree7", Color.Rgb(240, 220, 255)), ("tree8", Color.Rgb(220, 230, 255)), ("tree9", Color.Rgb(255, 245, 170)),
        ("tree10", Color.Rgb(255, 235, 120)), ("tree11", Color.Rgb(255, 215, 120)), ("tree12", Color.Rgb(190, 240, 255)),
        ("tree13", Color.Rgb(200, 220, 255)), ("tree14", Color.Rgb(255, 200, 240)), ("tree15", Color.Rgb(255, 255, 210)),
    };

    /// <summary>
    /// Needs the world, camera and UI roots, and a current GameHost. FileManager is added at the
    /// end only if none is found at that moment, so a builder that supplies its own has to run
    /// before this one.
    /// </summary>
    public static void Build(SceneRoots roots)
    {
        var world = roots.World.transform;

        // The home planet under the tree is the world's (WorldBuilder).

        // The tree's model and the trunk.
        var treeGo = new GameObject("Tree", world);
        treeGo.AddComponent<Tree>();

        var visibleGo = new GameObject("TreeVisibleManager", world);
        var visible = visibleGo.AddComponent<TreeVisibleManager>();
        var foot = new GameObject("tree foot", world);
        foot.transform.localPosition = new Vector3(0, FootY, 0);
        // The foot object marks where the trunk starts; its y is the same FootY that the boards
        // and the finger are measured from.
        visible.initPosition = foot.transform;
        foreach (var (id, label) in Kinds) visible.templates.Add(SegmentTemplate(id, label));

        new GameObject("TreeEffect", world).AddComponent<TreeEffect>();

        // A sparkle that rides on the top of the tree, and the flash when the tree kind changes.
        var topStar = WorldBuilder.Sprite(world.gameObject, "tree top", "tree_top_sparkle", Vector3.Zero, new Vector2(0.9f, 0.9f), 30).gameObject;
        topStar.AddComponent<fallowTreeTop>().offset = new Vector3(0, 0.15f, -0.3f);

        // Alpha starts at 0 because the flash controller's "off" state sets nothing: without this
        // the flash would be visible until its first run.
        var flashSprite = WorldBuilder.Sprite(world.gameObject, "tree change", "tree_change_flash", new Vector3(0, FootY + 1.5f, -0.5f), new Vector2(3.5f, 3.5f), 40);
        flashSprite.alpha = 0f;
        var flash = flashSprite.gameObject;
        var change = flash.AddComponent<treechangeanimation>();
        change.ani = flash.AddComponent<Animator>();
        change.ani.controller = FlashController();

        // The limit boards.
        Board(world, "board littleprince", PrinceLimitHeight, treeLimitMsg.LimitName.littleprincemeet, "limit_littleprince");
        // The gem and Dende boards share one height and therefore one position; the limit name and
        // the text id tell them apart.
        Board(world, "board gems", GemLimitHeight, treeLimitMsg.LimitName.getAllGem, "limit_getallgem");
        Board(world, "board dende", GemLimitHeight, treeLimitMsg.LimitName.dendemeet, "limit_dende");

        // Floating texts and finger markers.
        var popups = new GameObject("popupTextMaker", world);
        var maker = popups.AddComponent<popupTextMaker>();
        maker.textTemplate = new Template("popuptext", PopupTextObject);
        maker.fingerTemplate = new Template("popupFinger", FingerMarkerObject);

        // The camera.
        var camGo = roots.Camera.gameObject;
        camGo.AddComponent<ScreenManager>();
        // The two edge markers stand at x -3.125 and 3.125, giving a playfield 6.25 units wide.
        // ScreenManager gets their transforms.
        var edges = new GameObject("playfield edges", world);
        var left = new GameObject("blackLeft", edges.transform);
        left.transform.localPosition = new Vector3(-3.125f, 0, 0);
        var right = new GameObject("blackRight", edges.transform);
        right.transform.localPosition = new Vector3(3.125f, 0, 0);
        var screen = camGo.GetComponent<ScreenManager>()!;
        screen.blackLeft = left.transform;
        screen.blackRight = right.transform;
        var dragCam = camGo.AddComponent<UIDraggableCamera>();
        dragCam.rootForBounds = visibleGo;
        // The x factor of 0 cancels sideways dragging, so the camera moves only up and down along
        // the tree.
        dragCam.scale = new Vector2(0f, 1f);
        dragCam.scrollWheelFactor = 0.002f;
        // The border is converted from kilometres to world y here, since the camera compares
        // positions in world units.
        dragCam.DreamPosy = DreamHeight * Km + FootY;
        // Only x and y are replaced; the camera's z is kept so that its distance from the scene
        // stays as the scene roots set it.
        camGo.transform.localPosition = new Vector3(0, FootY + 1.2f, camGo.transform.localPosition.Z);
        // Both handlers point to the camera's object, which carries the UIDraggableCamera added
        // above. The call throws if no GameHost is current, so the host must be set up first.
        var dispatcher = GameHost.Current!.Dispatcher;
        dispatcher.GenericHandler = camGo;
        dispatcher.FallThrough = camGo;
        FingerTap.Install(dispatcher);

        BuildHitBar(roots);
        BuildFinger(roots, world);

        // The state loader comes with the save builder; a scene built without it still starts a fresh tree.
        if (GameObject.FindObjectOfType<FileManager>() is null) new GameObject("FileManager").AddComponent<FileManager>();
    }

    // ---- segments ---------------------------------------------------------------------------------

    private static Template SegmentTemplate(string id, Color labelColor) => new(id, () =>
    {
        // The body of the factory: every run makes a fresh segment whose origin is at its bottom
        // edge, with the trunk centred at Km / 2 above it.
        var go = new GameObject(id);
        // The id picks the component class. Anything not listed becomes tree15, so a new kind
        // needs its own line here as well as an entry in Kinds.
        TreeChild child = id switch
        {
            "tree1" => go.AddComponent<Tree1>(),
            "tree2" => go.AddComponent<Tree2>(),
            "tree3" => go.AddComponent<tree3>(),
            "tree4" => go.AddComponent<tree4>(),
            "tree5" => go.AddComponent<tree5>(),
            "tree6" => go.AddComponent<tree6>(),
            "tree7" => go.AddComponent<tree7>(),
            "tree8" => go.AddComponent<tree8>(),
            "tree9" => go.AddComponent<tree9>(),
            "tree10" => go.AddComponent<tree10>(),
            "tree11" => go.AddComponent<tree11>(),
            "tree12" => go.AddComponent<tree12>(),
            "tree13" => go.AddComponent<tree13>(),
            "tree14" => go.AddComponent<tree14>(),
            _ => go.AddComponent<tree15>(),
        };
        // Skips the four letters of "tree" and reads the rest, so "tree12" gives 12. An id without
        // a number after those letters throws here.
        int n = int.Parse(id.AsSpan(4));
        // Base width in world units, from which the collider, picture, label, branches and anchors
        // are all derived. It grows with the kind up to 1.7 for tree9; tree10 and later use 1.5.
        float width = n switch { 1 => 0.9f, 2 => 1.0f, 3 or 4 => 1.15f, 5 or 6 => 1.3f, 7 or 8 => 1.45f, 9 => 1.7f, _ => 1.5f };

        var col = go.AddComponent<BoxCollider2D>();
        // The touch area is 1.3 times the base width but exactly Km tall, so segments stacked Km
        // apart meet without overlapping and a touch falls on one of them.
        col.size = new Vector2(width * 1.3f, Km);
        col.offset = new Vector2(0, Km / 2f);

        // The picture is 4% taller than the segment and centred on it, so it reaches 2% past each
        // end and covers the seam with its neighbours. The name "body" is what Squash looks up.
        var sr = WorldBuilder.Sprite(go, "body", "trunk_" + id, new Vector3(0, Km / 2f, 0), new Vector2(width * 1.6f, Km * 1.04f), 10);
        var body = sr.gameObject;

        var label = new GameObject("label", go.transform);
        // Puts the text just right of the trunk picture, whose half width is width * 0.8. For
        // tree3 that is 1.15 * 0.8 + 0.25 = 1.17.
        label.transform.localPosition = new Vector3(width * 0.8f + 0.25f, Km / 2f, -0.05f);
        var tm = label.AddComponent<TextMesh>();
        tm.anchor = TextAnchor.MiddleLeft;
        tm.characterSize = 0.34f;
        tm.color = labelColor;
        // The height label starts switched off; the segment's component holds it in label_heigh.
        tm.enabled = false;
        child.label_heigh = tm;

        // Fills the fields particular to each class: branches, anchor points and animators. Kinds
        // that match no case keep just the trunk, the collider and the label.
        switch (child)
        {
            case Tree2 t:
                (t.lefttree, t.righttree) = SideBranches(go, id, width, 0.55f);
                (t.center, t.left, t.right) = Anchors(go, width, 0.4f);
                break;
            case tree4 t:
                (t.lefttree, t.righttree) = SideBranches(go, id, width, 0.7f);
                (t.center, t.left, t.right) = Anchors(go, width, 0.5f);
                break;
            case tree8 t:
                (t.lefttree, t.righttree) = SideBranches(go, id, width, 0.8f);
                (t.center, t.left, t.right) = Anchors(go, width, 0.55f);
                (t.left2, t.right2) = OuterAnchors(go, width);
                // The animator sits on the segment's root, not on the picture, because Squash
                // searches for "body" among the children of the animated object.
                t.ani = go.AddComponent<Animator>();
                t.ani.controller = TouchController(twoWays: false);
                break;
            case tree3 t:
                (t.lefttree, t.righttree) = SideBranches(go, id, width, 0.65f);
                (t.center, t.left, t.right) = Anchors(go, width, 0.5f);
                break;
            case tree5 t:
                (t.lefttree, t.righttree) = SideBranches(go, id, width, 0.75f);
                (t.center, t.left, t.right) = Anchors(go, width, 0.55f);
                break;
            case tree7 t:
                (t.lefttree, t.righttree) = SideBranches(go, id, width, 0.85f);
                (t.center, t.left, t.right) = Anchors(go, width, 0.55f);
                (t.left2, t.right2) = OuterAnchors(go, width);
                break;
            case tree9 t:
                (t.lefttree, t.righttree) = SideBranches(go, id, width, 1.0f);
                (t.center, t.left, t.right) = Anchors(go, width, 0.6f);
                (t.left2, t.right2) = OuterAnchors(go, width);
                break;
            // The second call makes a smaller pair: "_small" selects the picture
            // branch_tree6_small, and the suffix "2" keeps the object names apart from the first
            // pair. With width 1.3 the large branches stand at x 1.13 and the small ones at 1.05.
            case tree6 t:
                (t.lefttree, t.righttree) = SideBranches(go, id, width, 0.8f);
                (t.center, t.left, t.right) = Anchors(go, width, 0.55f);
                (t.left2, t.right2) = OuterAnchors(go, width);
                (t.lefttree2, t.righttree2) = SideBranches(go, id + "_small", width * 1.2f, 0.45f, "2");
                break;
            case tree10 t:
                t.ani = go.AddComponent<Animator>();
                // Two-way touch adds the "click2" sway to the "click" squash that tree8 has.
                t.ani.controller = TouchController(twoWays: true);
                break;
            case tree15 t:
                // Drawn above the trunk (order 12 against 10) and invisible at first. The animator
                // goes on the glow object itself, since SetAlpha changes the renderer of the
                // object it is given.
                var gs = WorldBuilder.Sprite(go, "glow", "glow_tree15", new Vector3(0, Km / 2f, -0.02f), new Vector2(width * 2.6f, Km * 1.3f), 12);
                gs.alpha = 0f;
                var glow = gs.gameObject;
                t.ani2 = glow.AddComponent<Animator>();
                t.ani2.controller = GlowController();
                break;
        }
        return go;
    });

    /// <summary>
    /// Makes a mirrored pair of branches from one picture, flipping the left one. Size scales the
    /// picture and also pushes it outwards.
    /// </summary>
    private static (GameObject Left, GameObject Right) SideBranches(GameObject seg, string id, float width, float size, string suffix = "")
    {
        GameObject Make(string side, float x, bool flip)
        {
            var s = WorldBuilder.Sprite(seg, side + "tree" + suffix, "branch_" + id, new Vector3(x, Km * 0.55f, 0), new Vector2(size * 1.6f, size * 1.1f), 11);
            s.flipX = flip;
            return s.gameObject;
        }
        // The picture is size * 1.6 wide, so its inner edge falls at width * 0.5 - size * 0.2,
        // slightly inside the trunk, and no gap shows. For Tree2 (width 1.0, size 0.55) x is 0.83
        // and the inner edge 0.39.
        float x = width * 0.5f + size * 0.6f;
        return (Make("left", -x, true), Make("right", x, false));
    }

    /// <summary>
    /// Makes three empty marker objects on the segment and returns their transforms. The side ones
    /// stand reach units beyond half the trunk's width: 0.5 + 0.4 = 0.9 for Tree2.
    /// </summary>
    private static (Transform Center, Transform Left, Transform Right) Anchors(GameObject seg, float width, float reach)
    {
        Transform Make(string name, float x, float y)
        {
            var a = new GameObject(name, seg.transform);
            a.transform.localPosition = new Vector3(x, y, 0);
            return a.transform;
        }
        return (Make("center", 0, Km * 0.5f), Make("left", -(width * 0.5f + reach), Km * 0.6f), Make("right", width * 0.5f + reach, Km * 0.6f));
    }

    /// <summary>
    /// A second pair of markers, further out and lower than those of Anchors. For tree9 they stand
    /// at 1.7 + 0.9 = 2.6 on either side, still within the playfield edge of 3.125.
    /// </summary>
    private static (Transform Left2, Transform Right2) OuterAnchors(GameObject seg, float width)
    {
        Transform Make(string name, float x)
        {
            var a = new GameObject(name, seg.transform);
            a.transform.localPosition = new Vector3(x, Km * 0.35f, 0);
            return a.transform;
        }
        return (Make("left2", -(width + 0.9f)), Make("right2", width + 0.9f));
    }

    /// <summary>A short squash of the trunk's picture on "click" (and a sway on "click2").</summary>
    private static AnimatorController TouchController(bool twoWays)
    {
        var c = new AnimatorController("idle");
        c.AddState("idle");
        // The half sine peaks at t = 0.5 with 1.12 wide and 0.88 tall, and is back to 1 at t = 1.
        // It has to end at rest because "idle" sets nothing.
        c.AddState("click", 0.15f).Apply = (go, t) => Squash(go, 1f + 0.12f * MathF.Sin(t * MathF.PI), 0f);
        // The source is null, so the trigger is not tied to "idle" and a touch need not wait for
        // the last animation to finish.
        c.AddTransition(new AnimTransition(null, "click", Trigger: "click"));
        c.AddTransition(new AnimTransition("click", "idle", AtEnd: true));
        if (twoWays)
        {
            // A full sine tilts 6 degrees one way at t = 0.25, 6 the other way at 0.75, and ends
            // upright. Passing widen 1 also clears a squash that was cut short.
            c.AddState("click2", 0.2f).Apply = (go, t) => Squash(go, 1f, 6f * MathF.Sin(t * MathF.PI * 2f));
            c.AddTransition(new AnimTransition(null, "click2", Trigger: "click2"));
            c.AddTransition(new AnimTransition("click2", "idle", AtEnd: true));
        }
        return c;
    }

    private static void Squash(GameObject segment, float widen, float tilt)
    {
        // Does nothing on a segment without a "body" child. Only the picture is changed, so
        // collider, label and anchors keep their places.
        if (segment.transform.Find("body") is not { } body) return;
        // Height is 2 - widen, so what the trunk gains in width it loses in height; widen 1 is the
        // resting shape.
        body.localScale = new Vector3(widen, 2f - widen, 1f);
        body.localEulerAngles = new Vector3(0, 0, tilt);
    }

    /// <summary>The glow of the light tree: fades in while "light" is set and out when it is not.</summary>
    private static AnimatorController GlowController()
    {
        var c = new AnimatorController("dark");
        // Taking the smaller of the current alpha and 1 - t means fading out never brightens the
        // glow. If the light goes out at alpha 0.5, it holds 0.5 until t = 0.5 and then falls to
        // 0.
        c.AddState("dark", 0.3f).Apply = (go, t) => SetAlpha(go, MathF.Min(Alpha(go), 1f - t));
        // Pulses between 0.5 and 1, starting from 0.75, for as long as "light" stays set.
        c.AddState("glow", 0.6f, loop: true).Apply = (go, t) => SetAlpha(go, 0.75f + 0.25f * MathF.Sin(t * MathF.PI * 2f));
        c.AddTransition(new AnimTransition("dark", "glow", a => a.GetBool("light")));
        c.AddTransition(new AnimTransition("glow", "dark", a => !a.GetBool("light")));
        return c;
    }

    /// <summary>
    /// Gives 0 for an object without a sprite renderer, and SetAlpha skips such an object.
    /// </summary>
    private static float Alpha(GameObject go) => go.GetComponent<SpriteRenderer>()?.alpha ?? 0f;

    private static void SetAlpha(GameObject go, float a)
    {
        if (go.GetComponent<SpriteRenderer>() is { } s) s.alpha = a;
    }

    private static AnimatorController FlashController()
    {
        var c = new AnimatorController("off");
        c.AddState("off");
        c.AddState("change", 0.8f).Apply = (go, t) =>
        {
            // Alpha rises from 0 to 1 at the midpoint and returns to 0, so the flash is gone when
            // "off" takes over. Meanwhile the scale grows steadily from 0.6 to 1.6.
            SetAlpha(go, MathF.Sin(t * MathF.PI));
            go.transform.localScale = Vector3.One * (0.6f + t);
        };
        c.AddTransition(new AnimTransition(null, "change", Trigger: "change"));
        c.AddTransition(new AnimTransition("change", "off", AtEnd: true));
        return c;
    }

    // ---- boards ----------------------------------------------------------------------------------

    private static void Board(Transform world, string name, int height, treeLimitMsg.LimitName limit, string textId)
    {
        var holder = new GameObject(name, world);
        // Subtracting half a Km puts the board at the middle of the kilometre just below the
        // limit, not on its upper edge.
        holder.transform.localPosition = new Vector3(0, height * Km + FootY - Km * 0.5f, -0.5f);
        var msg = holder.AddComponent<treeLimitMsg>();
        msg.limitname = limit;
        var body = WorldBuilder.Sprite(holder, "body", "limit_board", new Vector3(-1.7f, 0.6f, 0), new Vector2(2.7f, 1.6f), 35).gameObject;
        var text = new GameObject("text", body.transform);
        text.transform.localPosition = new Vector3(0, 0.05f, -0.01f);
        var tm = text.AddComponent<TextMesh>();
        tm.characterSize = 0.19f;
        tm.color = Color.Rgb(70, 40, 20);
        tm.outlineWidth = 0f;
        // One above the board's order of 35, so the text is drawn on the board.
        tm.sortingOrder = 36;
        var rt = text.AddComponent<randomText>();
        rt.text = tm;
        rt.ids.Add(textId);
        // The component stays on the holder and gets only the picture object, which also carries
        // the text as its child.
        msg.body = body;
    }

    // ---- floating texts ----------------------------------------------------------------------------

    private static GameObject PopupTextObject()
    {
        // Builds one floating text. The animator is on the root while the text is a child, so a
        // pop can raise the text without touching the root's own position.
        var go = new GameObject("popuptext");
        go.transform.localPosition = new Vector3(0, 0, -2f);
        var label = new GameObject("text", go.transform);
        var tm = label.AddComponent<TextMesh>();
        tm.characterSize = 0.42f;
        tm.bold = true;
        tm.sortingOrder = 200;
        tm.color = Color.clear;
        var p = go.AddComponent<popuptext>();
        p.text = tm;
        p.rend = tm;
        p.ani = go.AddComponent<Animator>();
        // Each entry is trigger, length and rise: "pop1" climbs 1.1 units over 0.9, "pop2" 0.8
        // units over 0.7.
        p.ani.controller = PopController(("pop1", 0.9f, 1.1f), ("pop2", 0.7f, 0.8f));
        return go;
    }

    private static GameObject FingerMarkerObject()
    {
        var go = new GameObject("popupFinger");
        go.transform.localPosition = new Vector3(0, 0, -2.1f);
        var label = new GameObject("text", go.transform);
        var tm = label.AddComponent<TextMesh>();
        tm.characterSize = 0.36f;
        tm.bold = true;
        tm.sortingOrder = 201;
        // Alpha 0 keeps the marker unseen until its first pop; the controller changes alpha alone,
        // so the white stays.
        tm.color = Color.Rgb(255, 255, 255, 0);
        var f = go.AddComponent<popupFinger>();
        f.text = tm;
        f.ani = go.AddComponent<Animator>();
        f.ani.controller = PopController(("pop", 0.5f, 0.6f));
        return go;
    }

    /// <summary>Each pop rises from the spot and fades out; the text keeps the colour it was given.</summary>
    private static AnimatorController PopController(params (string Trigger, float Length, float Rise)[] pops)
    {
        var c = new AnimatorController("hidden");
        // Hiding is applied actively, so the text is invisible both before the first pop and after
        // each one.
        c.AddState("hidden").Apply = (go, _) => TextAlpha(go, 0f);
        foreach (var (trigger, length, rise) in pops)
        {
            // The trigger's name doubles as the state's name, so names within one controller must
            // differ. Each callback captures its own rise from the loop.
            c.AddState(trigger, length).Apply = (go, t) =>
            {
                // The climb starts fast and slows down: at t = 0.5 it has covered 0.75 of the
                // rise, which is 0.825 of the 1.1 units of "pop1".
                if (go.transform.Find("text") is { } child) child.localPosition = new Vector3(0, rise * (1f - (1f - t) * (1f - t)), 0);
                // Fully opaque up to t = 0.6, then a straight fade to 0 at the end; t = 0.8 gives
                // 0.5.
                TextAlpha(go, t < 0.6f ? 1f : 1f - (t - 0.6f) / 0.4f);
            };
            c.AddTransition(new AnimTransition(null, trigger, Trigger: trigger));
            c.AddTransition(new AnimTransition(trigger, "hidden", AtEnd: true));
        }
        return c;
    }

    private static void TextAlpha(GameObject go, float a)
    {
        if (go.transform.Find("text")?.gameObject.GetComponent<TextMesh>() is { } tm) tm.alpha = a;
    }

    // ---- the hit-point bar ---------------------------------------------------------------------------

    private static void BuildHitBar(SceneRoots roots)
    {
        var barGo = new GameObject("tree hp bar", roots.Ui.transform);
        var bar = barGo.AddComponent<UIProgressBar>();
        // Anchored to the bottom middle of the UI with its own centre as pivot, so the bar's
        // centre is 100 above the bottom edge.
        bar.Place(new Vector2(0.5f, 1f), new Vector2(0, -100), new Vector2(380, 30), new Vector2(0.5f, 0.5f));
        bar.depth = 5;
        bar.fillColor = Color.Rgb(235, 80, 70);
        bar.backColor = Color.Rgb(30, 20, 30, 210);
        bar.cornerRadius = 14f;

        var hpGo = new GameObject("hp", barGo.transform);
        var hp = hpGo.AddComponent<UILabel>();
        hp.stretch = true;
        hp.fontSize = 24f;
        hp.bold = true;
        hp.outlineColor = Color.black;
        hp.outlineWidth = 2f;
        hp.depth = 1;

        var kmGo = new GameObject("km", barGo.transform);
        var km = kmGo.AddComponent<UILabel>();
        // The label's bottom edge is pinned 6 above the bar's top edge, so it moves along with the
        // bar.
        km.Place(new Vector2(0.5f, 0f), new Vector2(0, -6), new Vector2(300, 34), new Vector2(0.5f, 1f));
        km.fontSize = 26f;
        km.bold = true;
        km.outlineColor = Color.black;
        km.outlineWidth = 2f;

        // The controlling component is on an object beside the bar, not on the bar or below it,
        // and reaches the bar and both labels through the fields set here.
        var hitGo = new GameObject("ui_TreeHit", roots.Ui.transform);
        var hit = hitGo.AddComponent<ui_TreeHit>();
        hit.slider = bar;
        hit.texts = new[] { hp };
        hit.kms = new[] { km };
        // The shop buttons stand 30 px above the bottom and are 124 tall: half the bar's height and a gap above them.
        hit.lowestFromBottom = 30 + 124 + 15 + 10;
    }

    // ---- the finger --------------------------------------------------------------------------------

    private static void BuildFinger(SceneRoots roots, Transform world)
    {
        // Stands to the right of the trunk, at the middle of the kilometre below FingerHeight, by
        // the same half-Km shift as the boards.
        var sr = WorldBuilder.Sprite(world.gameObject, "finger", "finger", new Vector3(1.25f, FingerHeight * Km + FootY - Km * 0.5f, -1f), new Vector2(0.9f, 0.9f), 30);
        var go = sr.gameObject;
        go.AddComponent<CircleCollider2D>().radius = 0.5f;
        var f = go.AddComponent<finger>();
        f.ani = go.AddComponent<Animator>();
        f.ani.controller = FingerController();

        // The meeting conversation, in the game's standard dialogue box.
        var meet = new[] { "finger_meet1", "finger_meet2", "finger_meet3" };
        // Face and name arrays are derived from the list of lines, so all three keep the same
        // length when a line is added.
        var conv = Conversations.Build(roots.Ui.transform, "conv_fingermeet", meet,
            meet.Select(_ => (string?)"face_finger").ToArray(), meet.Select(_ => "name_finger").ToArray());
        f.conv_fingermeet = conv;
        // The bubble is a child of the finger, so it follows the finger's bobbing and waving as
        // well as its position.
        f.hint = FingerHintBubble(go.transform);

        // The level-up panel, in the finger's window.
        var win = PanelsBuilder.Window(roots, "penel_finger");
        var fp = win.gameObject;
        var c = PanelsBuilder.ContentOf(fp);
        UiParts.Sprite(c, "icon", "finger", UiParts.Top, new Vector2(0, 0), new Vector2(150, 150));
        var power = UiParts.Label(c, "power", "", UiParts.Top, new Vector2(0, 160), new Vector2(400, 60), 44f, UiParts.Gold, bold: true);
        // Has to be added before the button, whose click handler is this component's LevelUp; its
        // two label fields are filled last.
        var panel = fp.AddComponent<fingerpanel>();
        var buy = UiParts.Button(c, "levelup", UiParts.Bottom, new Vector2(0, -16), new Vector2(340, 100), UiParts.Green, panel.LevelUp);
        UiParts.Sprite(buy.transform, "coin", "icon_money", UiParts.Left, new Vector2(24, 0), new Vector2(56, 56));
        var cost = UiParts.Label(buy.transform, "cost", "", UiParts.Left, new Vector2(90, 0), new Vector2(230, 70), 36f, bold: true);
        panel.text_power = power;
        panel.text_money = cost;
    }

    /// <summary>A bouncing "tap me" bubble above the finger, its tail pointing down at it.</summary>
    private static GameObject FingerHintBubble(Transform finger)
    {
        var sr = WorldBuilder.Sprite(finger.gameObject, "hint", "bubble", new Vector3(0.15f, 1f, -0.1f), new Vector2(2.3f, 1.2f), 150);
        var go = sr.gameObject;
        var label = new GameObject("text", go.transform);
        label.transform.localPosition = new Vector3(0, 0.12f, -0.05f);
        var tm = label.AddComponent<TextMesh>();
        tm.characterSize = 0.25f;
        tm.bold = true;
        tm.color = Color.Rgb(200, 60, 110);
        tm.outlineWidth = 0f;
        // One above the bubble's order of 150, so the words are drawn over it.
        tm.sortingOrder = 151;
        var hint = go.AddComponent<fingerHint>();
        hint.text = tm;
        return go;
    }

    private static AnimatorController FingerController()
    {
        // 0 waiting to be met (it bobs), 1 meeting (it waves), 2 met (it rests).
        var c = new AnimatorController("wait");
        // The size swings between 0.92 and 1.08 of normal.
        c.AddState("wait", 1.2f, loop: true).Apply = (go, t) => go.transform.localScale = Vector3.One * (1f + 0.08f * MathF.Sin(t * MathF.PI * 2f));
        c.AddState("meet", 0.5f, loop: true).Apply = (go, t) => go.transform.localEulerAngles = new Vector3(0, 0, 12f * MathF.Sin(t * MathF.PI * 2f));
        // Resets both scale and angle, because "wait" and "meet" can be left in mid-swing and
        // neither restores what the other changed.
        c.AddState("met", 1f).Apply = (go, _) =>
        {
            go.transform.localScale = Vector3.One;
            go.transform.localEulerAngles = Vector3.Zero;
        };
        // The "state" integer drives the changes. "met" can be entered without passing through
        // "meet", for a finger already met, while "meet" is left only for "met".
        c.AddTransition(new AnimTransition("wait", "meet", a => a.GetInteger("state") == 1));
        c.AddTransition(new AnimTransition(null, "met", a => a.GetInteger("state") == 2));
        c.AddTransition(new AnimTransition("met", "wait", a => a.GetInteger("state") == 0));
        return c;
    }
}
