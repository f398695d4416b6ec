using System.Numerics;
using Skyloam.Platform;
using Skyloam.Platform.Rendering;
using Skyloam.Platform.UI;

namespace Skyloam.Autoplay;

/// <summary>
/// What the player does about birds, through the scene's own taps: a staying chest bird on screen is tapped and
/// its chest opened and taken; the bird expert's event bird is tapped when it is on screen and his meeting read
/// through; caught kinds are handed over on his list while he is on screen; a full bird catcher on screen is emptied.
/// </summary>
internal static class BirdMoves
{
    private static double _nextPage;

    /// <summary>One look at the birds; <paramref name="touch"/> is the player's tap (down one frame, up the next).</summary>
    public static void Play(HeadlessHost h, Action<Vector2> touch, PacingLog log, double now)
    {
        var cam = Camera.main;
        if (cam is null || !birdManager.HasInstance) return;
        if (Meeting(h, touch, log, now)) return;
        if (ChestOpen()) { TakeChest(h, touch); return; }

        foreach (var b in birdManager.Instance.bird_OnField)
        {
            if (b.state != bird.birdState.stay || (b.woodchest?.activeSelf != true && b.goldchest?.activeSelf != true)) continue;
            var at = cam.WorldToVirtual(b.transform.position);
            if (!cam.IsVisible(b.transform.position) || h.Host.Dispatcher.HitTest(at) != b.gameObject) continue;
            bool vib = b.isVibBird;
            ulong value = vib ? b.vibranium : b.money;
            touch(at);
            if (!ChestOpen()) return;
            TakeChest(h, touch);
            log.Events.Add(new PacingEvent(now, "chest", $"{b.gameObject.name} at {b.height} km +{value}{(vib ? "vib" : "$")}", Cargo.Instance.Money, Tree.Instance.CurHeight));
            return;
        }

        HandOver(h, touch, log, now);
        EmptyCatcher(h, touch, log, now);
    }

    private static bool ChestOpen() => PanelManager.Instance.panel_chest is { activeSelf: true };

    private static void TakeChest(HeadlessHost h, Action<Vector2> touch)
    {
        var button = PanelManager.Instance.panel_chest!.GetComponentsInChildren<UIButton>().FirstOrDefault(b => b.gameObject.name == "chest");
        if (button is null) return;
        for (int i = 0; i < 2 && ChestOpen(); i++) Tap(h, touch, button);
    }

    private static void Tap(HeadlessHost h, Action<Vector2> touch, Widget w)
    {
        h.Host.CollectUiDrawList();
        var r = w.LastRect;
        touch(new Vector2(r.x + r.width / 2f, r.y + r.height / 2f));
    }

    /// <summary>The expert's meeting: his event bird is tapped once the finger is met, then every page read. True while it runs.</summary>
    private static bool Meeting(HeadlessHost h, Action<Vector2> touch, PacingLog log, double now)
    {
        var ex = birdExpert.Instance;
        var conv = ex.conv;
        if (conv is { } c && c.gameObject.activeSelf && c.panel is { activeInHierarchy: true } panel)
        {
            if (now < _nextPage) return true;
            _nextPage = now + 1.5;
            if (panel.GetComponent<UIButton>() is { } page) Tap(h, touch, page);
            if (ex.curEventState == birdExpert.birdExpertState.appear)
                log.Events.Add(new PacingEvent(now, "meet", "bird expert", Cargo.Instance.Money, Tree.Instance.CurHeight));
            return true;
        }
        if (conv is not null && conv.gameObject.activeSelf) return true;
        if (ex.curEventState == birdExpert.birdExpertState.appear || QuestCenter.Instance.getState("quest28") == QuestCenter.qState.none) return false;
        if (UIDraggableCamera.Instance.isDisable || ex.eventBird is not { activeInHierarchy: true } eb) return false;
        var cam = Camera.main!;
        var at = cam.WorldToVirtual(eb.transform.position);
        if (!cam.IsVisible(eb.transform.position) || h.Host.Dispatcher.HitTest(at) != eb) return false;
        touch(at);
        _nextPage = now + 1.5;
        return true;
    }

    /// <summary>With the expert on screen and a caught kind waiting, his list is opened; at the next look the rows in view are claimed.</summary>
    private static void HandOver(HeadlessHost h, Action<Vector2> touch, PacingLog log, double now)
    {
        var ex = birdExpert.Instance;
        var list = PanelManager.Instance.panel_BirdExpert;
        if (list is { activeSelf: true })
        {
            h.Host.CollectUiDrawList();
            foreach (var row in list.GetComponentsInChildren<item_birdState>())
            {
                if (row.obj_moneybutton is not { activeInHierarchy: true } claim || claim.GetComponent<UIButton>() is not { } button) continue;
                var r = button.LastRect;
                var p = new Vector2(r.x + r.width / 2f, r.y + r.height / 2f);
                if (h.Host.Dispatcher.HitTest(p) != claim) continue;
                touch(p);
                log.Events.Add(new PacingEvent(now, "bird", $"{row.birdname} handed over +{row.reward}$", Cargo.Instance.Money, Tree.Instance.CurHeight));
            }
            var close = list.GetComponentsInChildren<UIButton>().FirstOrDefault(b => b.gameObject.name == "close");
            if (close is not null) Tap(h, touch, close);
            return;
        }
        if (ex.curEventState != birdExpert.birdExpertState.appear || ex.expert is not { activeInHierarchy: true } expert) return;
        if (!ex.hash_birdStates.Values.Contains(birdExpert.BIRDSTATE.Me)) return;
        var cam = Camera.main!;
        var at = cam.WorldToVirtual(expert.transform.position + new Vector3(0, 0.45f, 0));
        if (!cam.IsVisible(expert.transform.position) || h.Host.Dispatcher.HitTest(at) != expert) return;
        touch(at);
    }

    /// <summary>A full catcher on screen: tapped, then its collect button.</summary>
    private static void EmptyCatcher(HeadlessHost h, Action<Vector2> touch, PacingLog log, double now)
    {
        var c = birdCatcher.Instance;
        if (c.level <= 0 || c.money < c.maxCapacity || c.panel is null) return;
        var cam = Camera.main!;
        var at = cam.WorldToVirtual(c.transform.position);
        if (!cam.IsVisible(c.transform.position) || h.Host.Dispatcher.HitTest(at) != c.gameObject) return;
        touch(at);
        touch(at); // the panel opens over a few frames
        var collect = c.panel.transform.Find("collect");
        if (collect is null) return;
        int money = c.money;
        var p = cam.WorldToVirtual(collect.position);
        if (h.Host.Dispatcher.HitTest(p) != collect.gameObject) return;
        touch(p);
        log.Events.Add(new PacingEvent(now, "catcher", $"collected +{money}$", Cargo.Instance.Money, Tree.Instance.CurHeight));
    }
}
