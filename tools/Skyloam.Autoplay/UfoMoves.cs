using System.Numerics;
using Skyloam.Platform;
using Skyloam.Platform.Rendering;
using Skyloam.Platform.Services;
using Skyloam.Platform.UI;

namespace Skyloam.Autoplay;

/// <summary>
/// The player's choices about the UFO, its gadgets, the clouds and the ad boxes, made through the scene's own taps:
/// it taps the UFO's bird when it comes into reach and reads the conversation, buys the cheapest gadget level it can
/// afford in the UFO's window, fires the gadgets when they are charged, follows the detector, presses a cloud now and
/// then, and watches the boxes' sponsor cards when they are full.
/// </summary>
public sealed class UfoMoves(Action<Vector2> touch, Action<int> step, PacingLog log)
{
    private double _nextCloud, _nextDetector;

    /// <summary>Vibranium the player keeps for something dearer than a gadget level (a suit sold for vibranium).</summary>
    public ulong Keep { get; set; }

    public void Think(double now)
    {
        var ev = ufo_event.Instance;
        if (ev.curEventState == 0)
        {
            Visit(ev, now);
            return;
        }
        if (Tree.Instance.CurHeight >= ufoitem_panel.OpenFrom) BuyGadget(now);
        Fire(timeMachine.Instance.body, timeMachine.Instance.level > 0 && timeMachine.Instance.curState == 1);
        Fire(amplifier.Instance.body, amplifier.Instance.level > 0 && amplifier.Instance.curState == 1);
        Fire(cloudMachine.Instance.body, cloudMachine.Instance.level > 0 && cloudMachine.Instance.remainTime <= 0);
        // The detector's tap takes the view to the gold-chest bird it found (the bird moves tap it there); a player
        // goes after one such bird a minute or so and keeps tapping the tree between.
        if (now >= _nextDetector && vibDetector.Instance.curState == 2 && Fire(vibDetector.Instance.body, true))
        {
            _nextDetector = now + 60;
            step(12);
        }
        if (now >= _nextCloud) { _nextCloud = now + 20; PressCloud(); }
        WatchBoxes(now);
    }

    private void Visit(ufo_event ev, double now)
    {
        if (ev.conv is { } conv && conv.gameObject.activeSelf)
        {
            if (conv.panel?.GetComponent<UIButton>() is { } page && page.gameObject.activeInHierarchy) Press(page);
            if (ev.curEventState == 1) log.Events.Add(new PacingEvent(now, "ufo", "the UFO landed", Cargo.Instance.Money, Tree.Instance.CurHeight));
            return;
        }
        if (ev.triggerBird is not { activeSelf: true } bird || Tree.Instance.CurHeight < Heights.UfoTrigger + 1) return;
        UIDraggableCamera.Instance.setPoisitionForce(bird.transform.position.Y);
        step(2);
        if (Camera.main is { } cam) touch(cam.WorldToVirtual(bird.transform.position));
    }

    private void BuyGadget(double now)
    {
        var pages = Pages().Where(p => p.getCurLevel() < p.getMaxLevel()).ToList();
        var best = pages.OrderBy(p => p.getCost(p.getCurLevel() + 1)).FirstOrDefault();
        if (best is null || !Cargo.Instance.checkVibraniumEnough((ulong)best.getCost(best.getCurLevel() + 1) + Keep)) return;
        var pm = PanelManager.Instance;
        pm.openPanelUFO();
        step(1);
        var window = PanelsBuilder.ContentOf(pm.panel_ufo!);
        var tile = window.children.Select(c => c.gameObject).FirstOrDefault(g => g.name == "tile_" + Kind(best));
        if (tile?.GetComponent<UIButton>() is { } t) Press(t);
        int before = best.getCurLevel();
        if (best.gameObject.activeInHierarchy && best.btn is not null) Press(best.btn);
        if (best.getCurLevel() > before)
            log.Events.Add(new PacingEvent(now, "gadget", $"{Kind(best)} level {best.getCurLevel()}", Cargo.Instance.Money, Tree.Instance.CurHeight));
        if (best.btn_close is not null && best.gameObject.activeInHierarchy) Press(best.btn_close);
        pm.SetActiveAllPanel(false);
        step(1);
    }

    private static string Kind(ufoitem_panel p) => p.gameObject.name["page_".Length..];

    /// <summary>The gadget window's pages, made with the scene: looked for again only when the scene has changed.</summary>
    private List<ufoitem_panel> Pages()
    {
        if (_pages.Count == 0 || !_pages.TrueForAll(p => p.IsAlive))
            _pages = GameHost.Current!.AllObjects.Where(o => !o.IsDestroyed).SelectMany(o => o.GetComponents<ufoitem_panel>()).ToList();
        return _pages;
    }

    private List<ufoitem_panel> _pages = new();

    private bool Fire(GameObject? body, bool ready)
    {
        if (!ready || body is null || !body.activeInHierarchy || PanelOpen()) return false;
        if (body.GetComponent<UIButton>() is not { } b) return false;
        Press(b);
        return true;
    }

    private void PressCloud()
    {
        var c = cloudManager.Instance.cloud_OnField.FirstOrDefault(k => k.state == cloud.cloudState.beforeRain && k.transform.position.X is > -0.8f and < 0.8f);
        if (c is null || Camera.main is not { } cam || PanelOpen()) return;
        UIDraggableCamera.Instance.setPoisitionForce(c.transform.position.Y);
        step(1);
        touch(cam.WorldToVirtual(c.transform.position));
    }

    private void WatchBoxes(double now)
    {
        if (PlatformServices.Ads is SponsorCardAds { Showing: { } card })
        {
            if (card.earned && card.close is not null) Press(card.close);
            return;
        }
        var dialog = panel_MoneyDialog.Instance;
        if (dialog.gameObject.activeSelf)
        {
            ulong m = Cargo.Instance.Money, v = Cargo.Instance.Vibranium;
            var ok = dialog.gameObject.transform.children.Select(c => c.gameObject.GetComponent<UIButton>()).FirstOrDefault(b => b is not null);
            if (ok is not null) Press(ok);
            log.Events.Add(new PacingEvent(now, "ads", $"+{Cargo.Instance.Money - Math.Min(m, Cargo.Instance.Money)}$ +{Cargo.Instance.Vibranium - Math.Min(v, Cargo.Instance.Vibranium)}vib", Cargo.Instance.Money, Tree.Instance.CurHeight));
            return;
        }
        if (PanelOpen()) return;
        foreach (var (bling, bar) in new[] { (AdsBox.Instance.bling, AdsBox.Instance.bar), (AdsBox2.Instance.bling, AdsBox2.Instance.bar) })
            if (bling is { activeSelf: true } && bar?.transform.parent?.gameObject.GetComponent<UIButton>() is { } box)
            {
                Press(box);
                return;
            }
    }

    private static bool PanelOpen() => PanelManager.Instance.blackBackground is { activeSelf: true };

    private void Press(UIButton b)
    {
        GameHost.Current!.CollectUiDrawList();
        if (b.LastRect.width <= 0) return;
        touch(b.LastRect.center);
    }
}
