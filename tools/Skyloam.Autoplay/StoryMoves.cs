using System.Numerics;
using Skyloam.Platform;
using Skyloam.Platform.Rendering;
using Skyloam.Platform.UI;

namespace Skyloam.Autoplay;

/// <summary>
/// The player's moves in the story above the first limit, each a tap on what stands in the world or a press of a
/// screen's button: reading any open conversation to its end, meeting the private sun and firing its volleys and
/// taking its levels, touching the aurora, meeting the galaxy king, Dende and the fire monster, opening the rose's
/// gate, buying Death's coin and hearing his story, and turning time back with the time-back machine.
/// </summary>
public sealed class StoryMoves(Action<Vector2> touch, Action<int> step, PacingLog log)
{
    private readonly HashSet<string> _met = new();
    private double _nextSunLook, _nextDeathTry;

    /// <summary>True while a conversation is open: the player reads it and does nothing else.</summary>
    public static bool Reading => OpenConversation() is not null;

    private static List<conversation> _conversations = new();

    /// <summary>The scene's conversations are made with it; they are looked for again only when the scene has changed.</summary>
    private static conversation? OpenConversation() =>
        Conversations().FirstOrDefault(c => c.gameObject.activeInHierarchy && c.panel is { activeInHierarchy: true });

    /// <summary>Every conversation of the scene, shown or not.</summary>
    public static List<conversation> Conversations()
    {
        if (_conversations.Count == 0 || !_conversations.TrueForAll(c => c.IsAlive))
            _conversations = GameHost.Current!.AllObjects.Where(o => !o.IsDestroyed)
                .SelectMany(o => o.GetComponents<conversation>()).ToList();
        return _conversations;
    }

    /// <summary>Turns the page of the open conversation; false when none is open.</summary>
    public bool ReadPage()
    {
        if (OpenConversation() is not { } conv) return false;
        if (AutoPlayer.Debug) Console.Error.WriteLine($"reading {conv.gameObject.name} page {conv.count}");
        if (conv.panel?.GetComponent<UIButton>() is { } page) Press(page);
        return true;
    }

    public void Think(double now)
    {
        if (ReadPage() || PanelOpen()) return;
        int h = Tree.Instance.CurHeight;

        if (h > Heights.Sun) Sun(now);
        if (h > Heights.Aurora && QuestCenter.Instance.getState("quest14") == QuestCenter.qState.none)
        {
            Meet(orora.Instance.gameObject, now, "the aurora");
            PanelManager.Instance.SetActiveAllPanel(false);
        }
        if (h > Heights.GalaxyKing && QuestCenter.Instance.getState("quest36") == QuestCenter.qState.none)
            Meet(galaxyking.Instance.gameObject, now, "the galaxy king");
        if (galaxyking.Instance.gem is { activeSelf: true } gem && TapWorld(gem))
            log.Events.Add(new PacingEvent(now, "gem", "the galaxy king's gem", Cargo.Instance.Money, h));
        if (Dende.Instance is { body.activeSelf: true, curstate: Dende.State.beforemeet } d && h > Heights.Dende)
            Meet(d.body, now, "Dende");
        if (Dende.Instance is { body.activeSelf: true, curstate: Dende.State.beforecomplete } dende && h > Heights.Dende
            && DragonballState.Instance.dragonballStates.Values.Contains(DragonballState.DRAGONBALLSTATE.me))
            HandBallsTo(dende, now);
        if (FireMonster() is { body.activeSelf: true } m && h > Heights.FireMonster && QuestCenter.Instance.getState("quest38") == QuestCenter.qState.none)
            Meet(m.body, now, "the fire monster");
        Endings(h, now);
    }

    private fireMonster? _monster;

    private fireMonster? FireMonster()
    {
        if (_monster is { IsAlive: true }) return _monster;
        return _monster = GameHost.Current!.AllObjects.Where(o => !o.IsDestroyed).SelectMany(o => o.GetComponents<fireMonster>()).FirstOrDefault();
    }

    // ---- the private sun ------------------------------------------------------------------------

    private void Sun(double now)
    {
        var sun = mySun.Instance;
        if (!sun.IsMet)
        {
            Meet(sun.gameObject, now, "the private sun");
            return;
        }
        if (now < _nextSunLook) return;
        _nextSunLook = now + 10;
        if (sun.getRemainShootTime() <= 0 && !sun.ani!.GetBool("shoot"))
        {
            TapWorld(sun.gameObject);
            log.Events.Add(new PacingEvent(now, "sun", "volley at level " + sun.level, Cargo.Instance.Money, Tree.Instance.CurHeight));
        }
        else if (sun.getRemainTime() <= 0 && sun.getRemainShootTime() > 0)
        {
            // A tap while the volley charges opens the sun's panel, where its next level is taken.
            TapWorld(sun.gameObject);
            var panel = PanelManager.Instance.penel_mySun;
            if (panel is { activeSelf: true } && panel.GetComponentInChildren<mySun_Panel>() is { btn_evolution: { activeInHierarchy: true } evolve }
                && evolve.GetComponent<UIButton>() is { } b)
            {
                int before = sun.level;
                Press(b);
                if (sun.level > before) log.Events.Add(new PacingEvent(now, "sun", "level " + sun.level, Cargo.Instance.Money, Tree.Instance.CurHeight));
            }
            PanelManager.Instance.SetActiveAllPanel(false);
        }
    }

    // ---- Dende ---------------------------------------------------------------------------------

    /// <summary>A tap on Dende opens his window; each ball in the player's hands is handed over on its row, then the window is closed.</summary>
    private void HandBallsTo(Dende dende, double now)
    {
        if (!TapWorld(dende.body!)) return;
        step(1);
        if (PanelManager.Instance.panel_dende is not { activeSelf: true } window) return;
        foreach (var row in window.GetComponentsInChildren<item_dragonballState>())
        {
            if (row.obj_moneybutton is not { activeInHierarchy: true } give || give.GetComponent<UIButton>() is not { } b) continue;
            GameHost.Current!.CollectUiDrawList();
            var hit = GameHost.Current.Dispatcher.HitTest(b.LastRect.center);
            if (hit is null || (hit != give && !hit.transform.IsChildOf(give.transform)))
            {
                log.Events.Add(new PacingEvent(now, "wait", $"{row.ballname}'s hand-over button is covered by {hit?.name ?? "nothing"}", Cargo.Instance.Money, Tree.Instance.CurHeight));
                continue;
            }
            Press(b);
            if (DragonballState.Instance.getDragonballState(row.ballname) == DragonballState.DRAGONBALLSTATE.dende)
                log.Events.Add(new PacingEvent(now, "dragonball", row.ballname + " handed to Dende", Cargo.Instance.Money, Tree.Instance.CurHeight));
        }
        if (window.GetComponentsInChildren<UIButton>().FirstOrDefault(b => b.gameObject.name == "btn_close") is { } close) Press(close);
        else PanelManager.Instance.SetActiveAllPanel(false);
    }

    // ---- the endings ----------------------------------------------------------------------------

    private void Endings(int h, double now)
    {
        var planet = littleprincePlanet.Instance;
        int ending = PlayerPrefs.GetInt(SaveKeys.CompleteEnding, 0), hidden = PlayerPrefs.GetInt(SaveKeys.CompleteHidden, 0);
        if (h >= Heights.LimitFirstEnding && planet.rose is { activeSelf: true } rose && ending == 0)
        {
            if (now < _nextDeathTry) return;
            _nextDeathTry = now + 60;
            log.Events.Add(new PacingEvent(now, "meet", "the rose's gate", Cargo.Instance.Money, h));
            TapWorld(rose);
            step(3);
            return;
        }
        if (h >= Heights.Death && planet.twoDeath is { activeSelf: true } twoDeath && hidden == 0)
        {
            if (now < _nextDeathTry) return;
            _nextDeathTry = now + 30;
            var d = death.Instance;
            TapWorld(twoDeath);
            if (PanelManager.Instance.panel_death is not { activeSelf: true }) return;
            if (!d.iscoin)
            {
                if (d.btn is { activeInHierarchy: true } pay && pay.GetComponent<UIButton>() is { } pb) Press(pb);
                if (d.coin is { activeInHierarchy: true } c && c.GetComponent<UIButton>() is { } cb) Press(cb);
                if (d.iscoin) log.Events.Add(new PacingEvent(now, "meet", "Death's coin bought", Cargo.Instance.Money, h));
                else log.Events.Add(new PacingEvent(now, "wait", "Death asks for vibranium", Cargo.Instance.Money, h));
                PanelManager.Instance.SetActiveAllPanel(false);
                return;
            }
            if (d.coin is { activeInHierarchy: true } coin && coin.GetComponent<UIButton>() is { } kb)
            {
                log.Events.Add(new PacingEvent(now, "meet", "Death's story", Cargo.Instance.Money, h));
                Press(kb);
                step(3);
            }
            return;
        }
        if (planet.timemachine is { activeSelf: true } machine && hidden == 1 && PlayerPrefs.GetInt(SaveKeys.CompleteHiddenEnding, 0) == 0)
        {
            if (now < _nextDeathTry) return;
            _nextDeathTry = now + 30;
            TapWorld(machine);
            if (PanelManager.Instance.panel_timemachine is not { activeSelf: true } p) return;
            var go = PanelsBuilder.ContentOf(p).gameObject.GetComponentsInChildren<UIButton>().FirstOrDefault(b => b.gameObject.name == "go");
            if (go is null) return;
            log.Events.Add(new PacingEvent(now, "meet", "the time-back machine", Cargo.Instance.Money, h));
            Press(go);
        }
    }

    // ---- taps -----------------------------------------------------------------------------------

    private void Meet(GameObject go, double now, string who)
    {
        if (!TapWorld(go)) return;
        if (_met.Add(who)) log.Events.Add(new PacingEvent(now, "meet", who, Cargo.Instance.Money, Tree.Instance.CurHeight));
    }

    /// <summary>Points a player tries on a thing, in world units from its middle: the middle, then to either side and above and below.</summary>
    private static readonly Vector3[] Around =
        [Vector3.Zero, new(-0.3f, 0, 0), new(0.3f, 0, 0), new(-0.6f, 0, 0), new(0.6f, 0, 0), new(0, 0.3f, 0), new(0, -0.3f, 0), new(-0.9f, 0, 0), new(0.9f, 0, 0)];

    /// <summary>
    /// Brings the camera to a world object and taps it where the tap lands on it: a thing partly behind the
    /// trunk or a button is tapped on the part that shows.
    /// </summary>
    private bool TapWorld(GameObject go, Vector3 offset = default)
    {
        UIDraggableCamera.Instance.setPoisitionForce(go.transform.position.Y);
        step(2);
        if (Camera.main is not { } cam) return false;
        GameObject? hit = null;
        // The middle of its touch area first (a curtain behind the trunk is touched on its side).
        var middle = go.transform.position;
        if (go.GetComponent<Skyloam.Platform.Input.Collider2D>() is { } col)
        {
            var sc = go.transform.lossyScale;
            middle += new Vector3(col.offset.X * sc.X, col.offset.Y * sc.Y, 0);
        }
        foreach (var around in offset == default ? Around : [offset])
        {
            var at = cam.WorldToVirtual(middle + around);
            hit = GameHost.Current!.Dispatcher.HitTest(at);
            if (hit is null || (hit != go && !hit.transform.IsChildOf(go.transform))) continue;
            touch(at);
            step(1);
            return true;
        }
        if (AutoPlayer.Debug) Console.Error.WriteLine($"the tap on {go.name} meets {hit?.name ?? "nothing"}");
        return false;
    }

    private static bool PanelOpen() => PanelManager.Instance.blackBackground is { activeSelf: true };

    private void Press(UIButton b)
    {
        GameHost.Current!.CollectUiDrawList();
        if (b.LastRect.width <= 0) return;
        touch(b.LastRect.center);
    }
}
