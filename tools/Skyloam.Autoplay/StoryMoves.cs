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
    private static conversation? OpenConversation()
    {
        if (_conversations.Count == 0 || !_conversations.TrueForAll(c => c.IsAlive))
            _conversations = GameHost.Current!.AllObjects.Where(o => !o.IsDestroyed)
                .SelectMany(o => o.GetComponents<conversation>()).ToList();
        return _conversations.FirstOrDefault(c => c.gameObject.activeInHierarchy && c.panel is { activeInHierarchy: true });
    }

    /// <summary>Turns the page of the open conversation; false when none is open.</summary>
    public bool ReadPage()
    {
        if (OpenConversation() is not { } conv) return false;
        if (Environment.GetEnvironmentVariable("AUTOPLAY_DEBUG") is not null) Console.Error.WriteLine($"reading {conv.gameObject.name} page {conv.count}");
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
        if (galaxyking.Instance.gem is { activeSelf: true } gem && (TapWorld(gem) || TapWorld(gem, new Vector3(0.3f, 0, 0))))
            log.Events.Add(new PacingEvent(now, "gem", "the galaxy king's gem", Cargo.Instance.Money, h));
        if (Dende.Instance is { body.activeSelf: true, curstate: Dende.State.beforemeet } d && h > Heights.Dende)
            Meet(d.body, now, "Dende");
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

    /// <summary>Brings the camera to a world object and taps it, if the tap would land on it.</summary>
    private bool TapWorld(GameObject go, Vector3 offset = default)
    {
        UIDraggableCamera.Instance.setPoisitionForce(go.transform.position.Y);
        step(2);
        if (Camera.main is not { } cam) return false;
        var at = cam.WorldToVirtual(go.transform.position + offset);
        var hit = GameHost.Current!.Dispatcher.HitTest(at);
        if (hit is null || (hit != go && !hit.transform.IsChildOf(go.transform))) return false;
        touch(at);
        step(1);
        return true;
    }

    private static bool PanelOpen() => PanelManager.Instance.blackBackground is { activeSelf: true };

    private void Press(UIButton b)
    {
        GameHost.Current!.CollectUiDrawList();
        if (b.LastRect.width <= 0) return;
        touch(b.LastRect.center);
    }
}
