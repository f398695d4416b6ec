using System.Numerics;
using Skyloam.Platform;
using Skyloam.Platform.Rendering;
using Skyloam.Platform.UI;

namespace Skyloam.Autoplay;

/// <summary>
/// The player's choices about the evolution fruit and the butterflies, made through the scene's own taps: when a
/// fruit hangs on the tree and there is room for a butterfly it taps the fruit, presses the window's start, then
/// plays the worm's game by holding the finger until the gauge stands in the long-jump zone and letting go; and
/// whenever two butterflies of one kind could become one of the next level it taps one and presses merge.
/// </summary>
public sealed class ButterflyMoves(Action<Vector2> touch, Action<int> step, Action<Vector2, bool> pointer, PacingLog log)
{
    private static readonly Vector2 Finger = new(360, 700);

    /// <summary>Seconds of play from the start of one worm race to the next the player takes on.</summary>
    public double RaceEvery { get; init; } = 600;

    private double _nextRace, _nextMerge;

    public void Think(double now)
    {
        if (PanelOpen() || UIDraggableCamera.Instance.fallowObj is not null) return;
        var bm = butterflyManager.Instance;
        var pair = bm.list_current.Where(u => !u.resting && u.level < butterflyManager.FruitLevels)
            .GroupBy(u => u.id).FirstOrDefault(g => g.Count() >= 2);
        if (pair is not null && now >= _nextMerge)
        {
            // A butterfly that could not be reached is tried again a minute later, not every second.
            if (!pair.Any(u => Merge(u, now))) _nextMerge = now + 60;
            return;
        }
        // A race takes a couple of minutes away from the trunk: the player takes one on now and then, not every fruit.
        if (now >= _nextRace && bm.currentFruit is { } fruit && bm.worm is null && bm.getcurButterflyAmount() < bm.butterflyMax)
        {
            PlayForFruit(fruit, now);
            _nextRace = now + RaceEvery;
        }
    }

    private void PlayForFruit(GameObject fruit, double now)
    {
        var bm = butterflyManager.Instance;
        string kind = bm.getCurrentFruitId();
        if (!TapWorld(fruit.transform.position)) return;
        var pm = PanelManager.Instance;
        if (pm.panel_RevolutionFruit is not { activeSelf: true } window) return;
        if (Button(window, "start") is { } start) Press(start);
        step(150);
        if (pm.ishowtoWormActive() && Button(pm.panel_howtoWorm!, "ok") is { } ok) Press(ok);
        var worm = bm.worm?.GetComponent<Worm>();
        for (int i = 0; i < 100 && worm is { IsAlive: true } && !worm.isready; i++) step(1);
        int jumps = 0;
        while (worm is { IsAlive: true } && !worm.complete && !worm.ani!.GetBool("die") && jumps < 200)
        {
            // Hold until the gauge is well inside the long-jump zone, then let go and wait out the jump.
            for (int i = 0; i < 200; i++)
            {
                pointer(Finger, true);
                step(1);
                if (worm.starttime != -1f && worm.gage >= worm.LongFrom + 5f) break;
            }
            pointer(Finger, false);
            step(40);
            jumps++;
        }
        if (worm is { complete: true })
        {
            step(400);
            log.Events.Add(new PacingEvent(now, "butterfly", $"won {kind.Replace("_fruit", "")} in {jumps} jumps", Cargo.Instance.Money, Tree.Instance.CurHeight));
        }
        else step(100);
        pm.SetActiveAllPanel(false);
    }

    private bool Merge(butterfly_unit unit, double now)
    {
        if (Camera.main is not { } cam) return false;
        // The screen's buttons stay put while the view scrolls: a butterfly under one is scrolled clear of it.
        Vector2? found = null;
        foreach (float d in new[] { 0f, 2f, -2f, 4f, -4f })
        {
            var at = unit.body?.position ?? unit.transform.position;
            UIDraggableCamera.Instance.setPoisitionForce(at.Y + d);
            step(2);
            at = unit.body?.position ?? unit.transform.position;
            var p = cam.WorldToVirtual(at);
            var hit = GameHost.Current!.Dispatcher.HitTest(p);
            if (hit is not null && (hit == unit.gameObject || hit.transform.IsChildOf(unit.transform))) { found = p; break; }
            if (AutoPlayer.Debug) Console.Error.WriteLine($"{now:0.0}: the tap on {unit.id} at {p} meets {hit?.name ?? "nothing"}");
        }
        if (found is not { } point) return false;
        touch(point);
        var pm = PanelManager.Instance;
        if (pm.penel_butterfly is not { activeSelf: true } window) return false;
        int before = butterflyManager.Instance.mergeCount;
        if (Button(window, "merge") is { } merge) Press(merge);
        bool merged = butterflyManager.Instance.mergeCount > before;
        if (merged)
            log.Events.Add(new PacingEvent(now, "butterfly", $"merged, {butterflyManager.Instance.getcurButterflyAmount()} butterflies", Cargo.Instance.Money, Tree.Instance.CurHeight));
        pm.SetActiveAllPanel(false);
        step(1);
        return merged;
    }

    /// <summary>Brings a world point into view, as a drag would, and taps it.</summary>
    private bool TapWorld(Vector3 at)
    {
        UIDraggableCamera.Instance.setPoisitionForce(at.Y);
        step(2);
        if (Camera.main is not { } cam) return false;
        touch(cam.WorldToVirtual(at));
        return true;
    }

    private static UIButton? Button(GameObject window, string name) =>
        window.GetComponentsInChildren<UIButton>(true).FirstOrDefault(b => b.gameObject.name == name);

    private static bool PanelOpen() => PanelManager.Instance.blackBackground is { activeSelf: true };

    private void Press(UIButton b)
    {
        GameHost.Current!.CollectUiDrawList();
        if (b.LastRect.width <= 0) return;
        touch(b.LastRect.center);
    }
}
