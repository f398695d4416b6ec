using System.Globalization;
using System.Numerics;
using System.Reflection;
using ItemShop;
using Skyloam.Platform;
using Skyloam.Platform.Rendering;
using Skyloam.Platform.Storage;
using Skyloam.Platform.UI;

namespace Skyloam.Autoplay;

/// <summary>How the autoplayer behaves.</summary>
public sealed record AutoplaySettings
{
    public int Seed { get; init; } = 1;
    public double Minutes { get; init; } = 60;
    /// <summary>Taps on the trunk per second of play.</summary>
    public float TapsPerSecond { get; init; } = 5f;
    /// <summary>Seconds a player spends on one page of a conversation.</summary>
    public float SecondsPerPage { get; init; } = 1.5f;
    /// <summary>Seconds between two looks at the shop and the hold.</summary>
    public float ThinkEvery { get; init; } = 1f;
    /// <summary>Seconds between two looks at the hold: a full hold waits this long at most to be sold.</summary>
    public float LookAtHoldEvery { get; init; } = 10f;
    /// <summary>Seconds between two rows of the pacing log.</summary>
    public float SampleEvery { get; init; } = 5f;
    /// <summary>
    /// Seconds of one frame; by default the longest that still gives every tap a frame down and a
    /// frame up (0.1 s at five taps a second), and never more than the clock takes in one frame.
    /// Fixed steps stay the host's, so a longer frame only runs fewer frames, not a coarser game.
    /// </summary>
    public float? FrameSeconds { get; init; }
    /// <summary>A saved game to start from (a new game when null).</summary>
    public IKeyValueStore? Start { get; init; }
    /// <summary>Minutes at a limit of the tree with nothing new met or bought before the player gives up.</summary>
    public double StuckMinutes { get; init; } = 30;
    /// <summary>Where a line goes every ten simulated minutes, if anywhere.</summary>
    public TextWriter? Progress { get; init; }
    /// <summary>Seconds already played in an earlier leg of the same run.</summary>
    public double TimeOffset { get; init; }
    /// <summary>The log an earlier leg wrote, to go on with.</summary>
    public PacingLog? Log { get; init; }

    public float FrameTime => FrameSeconds ?? Math.Min(Clock.MaxFrameTime, 0.5f / TapsPerSecond);
    /// <summary>Stop once the tree is this tall (null: play the whole span).</summary>
    public int? UntilKm { get; init; }
    /// <summary>A data folder to play into: the game is saved there at the end, for the window to open.</summary>
    public string? SaveTo { get; init; }
}

/// <summary>
/// Plays the real game scene without a window, through the operations a player's taps reach: it
/// taps the trunk, meets the finger when it is on screen, sells when the hold is full, buys the
/// best thing it can afford, levels the tree and the finger, and claims finished quests.
/// </summary>
public sealed class AutoPlayer : IDisposable
{
    private readonly AutoplaySettings _s;
    private readonly HeadlessHost _h;
    private readonly PacingLog _log;
    private readonly MethodInfo? _claimQuest = typeof(QuestCenter).GetMethod("getReward", new[] { typeof(string) });

    private int _frame;
    private double _nextThink, _nextSample, _nextHoldLook;
    private double _meetStarted = -1, _nextPage;
    private readonly RoadMoves _road;
    private UfoMoves? _ufoMoves;
    private StoryMoves? _storyMoves;
    private double _lastProgress;

    /// <summary>Why the run ended: the flags of both endings, the span of time, or a wall.</summary>
    public string Ending { get; private set; } = "the span of time ran out";
    public static (int, int, int) Flags => (PlayerPrefs.GetInt(SaveKeys.CompleteEnding, 0), PlayerPrefs.GetInt(SaveKeys.CompleteHidden, 0), PlayerPrefs.GetInt(SaveKeys.CompleteHiddenEnding, 0));
    private ButterflyMoves? _butterflyMoves;

    public AutoPlayer(AutoplaySettings settings)
    {
        _s = settings;
        _log = settings.Log ?? new PacingLog();
        _h = new HeadlessHost(new HostOptions { Seed = settings.Seed, Headless = true }, settings.FrameTime);
        PlayerPrefs.Store = settings.Start ?? (settings.SaveTo is { } dir
            ? FileKeyValueStore.Open(DataFolder.StorePath(dir)).Store
            : new MemoryKeyValueStore());
        SceneCatalog.Register(_h.Host.Scenes);
        _h.Host.LoadScene("game");
        _h.StepFrames(2);
        _road = new RoadMoves(_h, Touch, n => Step(n), () => Now, _log, settings.SecondsPerPage);
    }

    public PacingLog Log => _log;
    /// <summary>Taps that landed on the trunk, and taps that found no trunk under the finger.</summary>
    public int Taps { get; private set; }
    public int MissedTaps { get; private set; }
    public double Now => _s.TimeOffset + _frame * (double)_s.FrameTime;
    /// <summary>The run ended at a wall of the game.</summary>
    public bool Walled { get; private set; }

    /// <summary>The little prince is still the bare stand-in of a manager, with nothing in the world to tap.</summary>
    public static bool PrinceHasNoPlace => LittlePrince.Instance.gameObject.name == typeof(LittlePrince).FullName;

    /// <summary>What the save-and-exit button does: the game saves itself.</summary>
    public void SaveAndLeave()
    {
        if (_h.Host.ActiveScene.buildIndex == SceneCatalog.Game) FileManager.Instance.Save();
        Step();
    }
    public int Frames => _frame;

    /// <summary>Plays for the given span of simulated time.</summary>
    public void Run()
    {
        int frames = (int)Math.Round(_s.Minutes * 60.0 / _s.FrameTime);
        _lastProgress = _heightSince = Now;
        int tapEvery = Math.Max(2, (int)MathF.Round(1f / (_s.TapsPerSecond * _s.FrameTime)));
        Sample();
        while (_frame < frames)
        {
            if (_h.Host.ActiveScene.buildIndex != SceneCatalog.Game)
            {
                OutsideTheGame();
                if (Flags == (1, 1, 1)) { Ending = "both endings seen: the flags stand at (1, 1, 1)"; break; }
                continue;
            }
            if (_frame % tapEvery == 0 && !InConversation && !StoryMoves.Reading && !WatchingCard) TapTrunk();
            else Step();
            // A tap or a frame may have left the game scene (an ending began): nothing of the game is looked at then.
            if (_h.Host.ActiveScene.buildIndex != SceneCatalog.Game) continue;
            if (Now >= _nextThink) { _nextThink = Now + _s.ThinkEvery; Think(); }
            if (_h.Host.ActiveScene.buildIndex != SceneCatalog.Game) continue;
            if (Now >= _nextSample) { _nextSample = Now + _s.SampleEvery; Sample(); }
            if (Stuck()) break;
            if (_s.UntilKm is { } km && Tree.Instance.CurHeight >= km) break;
            if (Now >= _nextReport && _s.Progress is { } progress)
            {
                _nextReport = Now + (AutoPlayer.Debug ? 60 : 600);
                progress.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0,6:0} min  {1,4} km  money {2}  vibranium {3}", Now / 60, Tree.Instance.CurHeight, Cargo.Instance.Money, Cargo.Instance.Vibranium));
                if (AutoPlayer.Debug)
                    Console.Error.WriteLine($"{Now:0}: tree {Tree.Instance.CurHeight} km, hit points {Tree.Instance.CurHP:0} of {Tree.Instance.getTreeHP(Tree.Instance.CurHeight):0}");
            }
        }
        if (_h.Host.ActiveScene.buildIndex != SceneCatalog.Game) return;
        Sample();
        if (_s.SaveTo is not null) SaveAndLeave();
    }

    /// <summary>The ending scene is tapped through (its coin pressed when it shows); the title's start button leads back in.</summary>
    private void OutsideTheGame()
    {
        var scene = _h.Host.ActiveScene;
        Step((int)(0.5f / _s.FrameTime) + 1);
        if (_h.Host.ActiveScene.buildIndex != scene.buildIndex) return;
        if (scene.name == SceneCatalog.Ending)
        {
            _sawTitle = false;
            if (endinganimanager.Instance.coin is { activeInHierarchy: true } coin && coin.GetComponent<UIButton>() is { } b) Press(b);
            else Touch(new Vector2(360, 640));
            return;
        }
        if (scene.buildIndex == SceneCatalog.Title)
        {
            if (!_sawTitle) { _sawTitle = true; _log.Events.Add(new PacingEvent(Now, "ending", $"an ending seen; flags {Flags}", 0, _log.Samples.Count > 0 ? _log.Samples[^1].Height : 0)); }
            var start = _h.Host.AllObjects.Where(o => !o.IsDestroyed && o.activeInHierarchy && o.name == "btn_start").Select(o => o.GetComponent<UIButton>()).OfType<UIButton>().FirstOrDefault();
            if (start is not null && Flags != (1, 1, 1)) Press(start);
            return;
        }
        Touch(new Vector2(360, 640));
    }

    /// <summary>A sponsor card is on screen: the player watches it out, the trunk is not tapped meanwhile.</summary>
    private static bool WatchingCard => Skyloam.Platform.Services.PlatformServices.Ads is Skyloam.Platform.Services.SponsorCardAds { Showing: not null };

    private bool _sawTitle;
    private double _nextReport;

    private void Press(UIButton b)
    {
        _h.Host.CollectUiDrawList();
        if (b.LastRect.width > 0) Touch(b.LastRect.center);
    }

    private static readonly int[] Limits = [Heights.LimitPrince, Heights.LimitGuardians, Heights.LimitLastBlackHole, Heights.LimitFirstEnding, Heights.LimitSecondEnding];
    private int _height;
    private double _heightSince;
    private readonly HashSet<int> _limitsMarked = new(), _limitsPassed = new();

    /// <summary>
    /// Marks each limit of the tree as it is reached (a minute at one of its heights without growing) and passed;
    /// true when the tree has not grown for the given minutes with nothing new met or bought, which is a wall.
    /// </summary>
    private bool Stuck()
    {
        int h = Tree.Instance.CurHeight;
        if (h != _height) { _height = h; _heightSince = Now; }
        // The story moving on (a meeting, a black hole fed, a gem or a ball picked up, an ending) counts as growth.
        if (_log.Events.Count > 0 && _log.Events[^1].Kind is "meet" or "blackhole" or "gem" or "stone" or "prince" or "dragonball" or "ending" or "passed")
            _lastProgress = Math.Max(_lastProgress, _log.Events[^1].Time);
        foreach (int limit in Limits)
        {
            if (h == limit && Now - _heightSince > 60 && _limitsMarked.Add(limit))
                _log.Events.Add(new PacingEvent(_heightSince, "limit", $"the tree stops at {limit} km", Cargo.Instance.Money, h));
            if (h > limit && _limitsMarked.Contains(limit) && _limitsPassed.Add(limit))
                _log.Events.Add(new PacingEvent(Now, "passed", $"the tree passes {limit} km", Cargo.Instance.Money, h));
        }
        double still = _s.StuckMinutes * 60;
        if (Now - _heightSince < still || Now - _lastProgress < still) return false;
        Walled = true;
        Ending = $"stuck at {h} km: the tree has not grown and the story has not moved for {_s.StuckMinutes:0} minutes";
        return true;
    }

    private void Step(int n = 1)
    {
        for (int i = 0; i < n; i++)
        {
            _h.Host.Frame(_s.FrameTime);
            _frame++;
        }
    }

    /// <summary>A touch: down for one frame, up in the next, at a point of the virtual screen.</summary>
    private void Touch(Vector2 point)
    {
        _h.Host.Input.SetPointer(point, true);
        Step();
        _h.Host.Input.SetPointer(point, false);
        Step();
    }

    // ---- the trunk ----------------------------------------------------------------------------------

    private void KeepTopInView()
    {
        var cam = UIDraggableCamera.Instance;
        if (cam.isDisable || cam.fallowObj is not null) return;
        float top = TreeVisibleManager.Instance.height2y(Tree.Instance.CurHeight);
        // The top stays in the view's upper half; a view left higher up (after a meeting above) comes back down.
        float y = Math.Clamp(cam.transform.localPosition.Y, top - 2.5f, top + 0.5f);
        if (MathF.Abs(y - cam.transform.localPosition.Y) > 0.01f) cam.setPoisitionForce(y);
    }

    private void TapTrunk()
    {
        var cam = Camera.main;
        var tv = TreeVisibleManager.Instance;
        TreeChild? target = null;
        if (cam is not null)
            for (int g = 0; g < 3 && target is null; g++)
                foreach (var c in tv.SegmentsOf(g))
                    if (c.gameObject.activeInHierarchy && c.myHeight_Dynamic == Tree.Instance.CurHeight)
                    { target = c; break; }
        if (cam is null || target is null)
        {
            if (AutoPlayer.Debug) Console.Error.WriteLine($"{Now:0.0}: no trunk segment shows {Tree.Instance.CurHeight} km (camera {(cam is null ? "none" : cam.transform.position.Y.ToString("0.0", CultureInfo.InvariantCulture))}, dragger {UIDraggableCamera.Instance.transform.position.Y:0.0} {UIDraggableCamera.Instance.name}, main {cam?.gameObject.name}, following {UIDraggableCamera.Instance.fallowObj?.name ?? "nothing"}, fixed {UIDraggableCamera.Instance.isDisable})");
            MissedTaps++;
            // The player scrolls back to the top of the tree.
            if (cam is not null && !UIDraggableCamera.Instance.isDisable && UIDraggableCamera.Instance.fallowObj is null)
                UIDraggableCamera.Instance.setPoisitionForce(Heights.MidY(Tree.Instance.CurHeight));
            Step(2); return;
        }
        var col = target.GetComponent<Skyloam.Platform.Input.Collider2D>();
        var at = target.transform.position;
        if (col is not null)
        {
            var sc = target.transform.lossyScale;
            at += new Vector3(col.offset.X * sc.X, col.offset.Y * sc.Y, 0);
        }
        var point = cam.WorldToVirtual(at);
        var hit = _h.Host.Dispatcher.HitTest(point);
        if (hit is null || hit.GetComponentInParent<TreeChild>() is null)
        {
            if (AutoPlayer.Debug) Console.Error.WriteLine($"{Now:0.0}: tap at {point} hits {hit?.name ?? "nothing"}");
            MissedTaps++;
            if (hit is null || !ClearTheWay(hit)) Step(2);
            return;
        }
        if (AutoPlayer.Debug && hit.GetComponentInParent<TreeChild>() is { } seg && seg.myHeight_Dynamic != Tree.Instance.CurHeight)
            Console.Error.WriteLine($"{Now:0.0}: the tap on {Tree.Instance.CurHeight} km meets the segment of {seg.myHeight_Dynamic} km");
        Taps++;
        Touch(point);
    }

    /// <summary>
    /// What covers the trunk is put away as a player would: a window by its own close button, a card of the
    /// first-launch guide by its button (the guide is read on). False when it is nothing the player can put away.
    /// </summary>
    private bool ClearTheWay(GameObject hit)
    {
        var pm = PanelManager.Instance;
        foreach (var panel in pm.Panels())
        {
            if (panel is not { activeSelf: true } || (hit != panel && !hit.transform.IsChildOf(panel.transform))) continue;
            // A chest is taken, never closed away; the moves for chests see to it.
            if (panel == pm.panel_chest) return false;
            var close = panel.GetComponentsInChildren<UIButton>().FirstOrDefault(b => b.gameObject.name == "btn_close");
            if (close is null) return false;
            _log.Events.Add(new PacingEvent(Now, "close", panel.name + " closed over the trunk", Cargo.Instance.Money, Tree.Instance.CurHeight));
            Press(close);
            return true;
        }
        if (hit.GetComponentInParent<tutorial>() is { } guide)
        {
            foreach (var card in new[] { guide.t2, guide.t3 })
                if (card is { activeSelf: true } && (hit == card || hit.transform.IsChildOf(card.transform))
                    && card.GetComponentsInChildren<UIButton>().FirstOrDefault(b => b.gameObject.name == "btn") is { } next)
                {
                    Press(next);
                    return true;
                }
        }
        return false;
    }

    // ---- the finger ---------------------------------------------------------------------------------

    private static bool FingerMet => QuestCenter.Instance.getState("quest28") != QuestCenter.qState.none;
    private bool InConversation => _meetStarted >= 0;

    private void MeetFinger()
    {
        var f = finger.Instance;
        var conv = f.conv_fingermeet;
        if (InConversation)
        {
            if (Now < _nextPage || conv is null) return;
            _nextPage = Now + _s.SecondsPerPage;
            var panel = conv.panel?.GetComponent<UIButton>();
            if (panel is not null && panel.gameObject.activeInHierarchy)
            {
                var r = panel.LastRect;
                var p = new Vector2(r.x + r.width / 2f, r.y + r.height / 2f);
                if (_h.Host.Dispatcher.HitTest(p) == panel.gameObject) Touch(p);
                else conv.pageChange();
            }
            if (FingerMet)
            {
                _meetStarted = -1;
                _log.Events.Add(new PacingEvent(Now, "meet", "finger", Cargo.Instance.Money, Tree.Instance.CurHeight));
            }
            return;
        }
        var cam = Camera.main;
        if (cam is null || !f.gameObject.activeInHierarchy || !cam.IsVisible(f.transform.position)) return;
        var at = cam.WorldToVirtual(f.transform.position);
        if (_h.Host.Dispatcher.HitTest(at) != f.gameObject) return;
        Touch(at);
        _meetStarted = Now;
        _nextPage = Now + _s.SecondsPerPage;
    }

    // ---- thinking: selling, buying, quests ------------------------------------------------------

    private void Think()
    {
        KeepTopInView();
        if (!FingerMet) { MeetFinger(); if (InConversation) return; }
        int f0 = _frame;
        if (_road.Think()) { Spent("road", f0); return; }
        Spent("road", f0);
        ClaimQuests();
        _ufoMoves ??= new UfoMoves(Touch, Step, _log);
        // Once the suits sold for vibranium are on sale, the next one comes before any gadget level.
        _ufoMoves.Keep = NextVibraniumSuit() is { } vs ? ulong.Parse(Record(vs.id)!["unlockVibranium"], CultureInfo.InvariantCulture) : 0;
        f0 = _frame;
        _ufoMoves.Think(Now);
        Spent("ufo", f0); f0 = _frame;
        if (WatchingCard) return;
        (_butterflyMoves ??= new ButterflyMoves(Touch, Step, (p, held) => _h.Host.Input.SetPointer(p, held), _log)).Think(Now);
        Spent("butterflies", f0); f0 = _frame;
        BirdMoves.Play(_h, Touch, _log, Now);
        Spent("birds", f0); f0 = _frame;
        (_storyMoves ??= new StoryMoves(Touch, Step, _log)).Think(Now);
        Spent("story", f0);
        if (StoryMoves.Reading || _h.Host.ActiveScene.buildIndex != SceneCatalog.Game) return;
        while (BuyBest()) { }
        if (Now >= _nextHoldLook)
        {
            _nextHoldLook = Now + _s.LookAtHoldEvery;
            SellIfFull();
            while (BuyBest()) { }
        }
    }

    private void ClaimQuests()
    {
        if (_claimQuest is null) return;
        var qc = QuestCenter.Instance;
        foreach (var id in qc.states.Where(kv => kv.Value == QuestCenter.qState.complete).Select(kv => kv.Key).ToList())
        {
            ulong before = Cargo.Instance.Money, vib = Cargo.Instance.Vibranium;
            _claimQuest.Invoke(qc, new object[] { id });
            if (qc.getState(id) == QuestCenter.qState.rewarded)
                _log.Events.Add(new PacingEvent(Now, "quest", $"{id} +{Cargo.Instance.Money - Math.Min(before, Cargo.Instance.Money)}$ +{Cargo.Instance.Vibranium - Math.Min(vib, Cargo.Instance.Vibranium)}vib", Cargo.Instance.Money, Tree.Instance.CurHeight));
        }
    }

    /// <summary>Every component of a kind in the scene, shown or not (the shop's panels wait hidden).</summary>
    /// <remarks>
    /// The screens' entries are made with the scene and live as long as it does, so each kind is
    /// looked for once per scene (a walk over thousands of objects) and found again only when one
    /// of them has gone.
    /// </remarks>
    private IEnumerable<T> All<T>() where T : Component
    {
        var host = GameHost.Current!;
        if (_all.TryGetValue(typeof(T), out var found) && found is List<T> { Count: > 0 } kept && kept.TrueForAll(c => c.IsAlive)) return kept;
        var list = host.AllObjects.Where(o => !o.IsDestroyed).SelectMany(o => o.GetComponents<T>()).ToList();
        _all[typeof(T)] = list;
        return list;
    }

    private readonly Dictionary<Type, object> _all = new();

    /// <summary>AUTOPLAY_DEBUG set: every tap that missed what it aimed at is told, read once (it is asked every tap).</summary>
    public static readonly bool Debug = Environment.GetEnvironmentVariable("AUTOPLAY_DEBUG") is not null;

    /// <summary>
    /// A record of the game data, read once: the data never changes while the game runs, and the
    /// player weighs every purchase once a second.
    /// </summary>
    private Dictionary<string, string>? Record(string id)
    {
        if (!_records.TryGetValue(id, out var rec)) _records[id] = rec = DataBase.Instance.getRecord(id);
        return rec;
    }

    private readonly Dictionary<string, Dictionary<string, string>?> _records = new();

    /// <summary>Opens the screen that shows an entry, as a player would before pressing its button.</summary>
    private static void OpenScreenOf(ui_itemUnit u)
    {
        var pm = PanelManager.Instance;
        switch (u.itemtype)
        {
            case ui_itemUnit.itemType.Cargo: pm.openShopOfCargo(); break;
            case ui_itemUnit.itemType.Suit: pm.openSuit(); break;
            case ui_itemUnit.itemType.pump: pm.openPump(); break;
            default: pm.openNozzle(); break;
        }
    }

    private static int Number(string id, string kind) =>
        int.TryParse(id.AsSpan(kind.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : -1;

    /// <summary>The shop entry a family would take next: the first one above the best owned.</summary>
    private IEnumerable<ui_itemUnit> NextOfEachFamily()
    {
        var shop = Shop.Instance;
        foreach (var family in All<ui_itemUnit>().GroupBy(u => u.itemtype))
        {
            string kind = family.Key switch
            {
                ui_itemUnit.itemType.Cargo => "cargo",
                ui_itemUnit.itemType.Suit => "suit",
                ui_itemUnit.itemType.pump => "pump",
                _ => "nozzle",
            };
            var units = family.Where(u => Number(u.id, kind) > 0).OrderBy(u => Number(u.id, kind)).ToList();
            int best = units.Where(u => shop.getItemState(u.id) is ITEMSTATE.OWN or ITEMSTATE.USE).Select(u => Number(u.id, kind)).DefaultIfEmpty(0).Max();
            var next = units.FirstOrDefault(u => Number(u.id, kind) > best);
            if (next is not null && Record(next.id) is { } rec && !rec.ContainsKey("unlockVibranium")) yield return next;
        }
    }

    /// <summary>The first suit sold for vibranium not yet owned, once its entry is open (suit16 owned).</summary>
    private uisuit_vibranium? NextVibraniumSuit()
    {
        var shop = Shop.Instance;
        if (shop.getItemState("suit16") is not (ITEMSTATE.OWN or ITEMSTATE.USE)) return null;
        return All<uisuit_vibranium>().OrderBy(u => Number(u.id, "suit")).FirstOrDefault(u => shop.getItemState(u.id) == ITEMSTATE.LOCK);
    }

    private enum Act { Unlock, Buy, Tree, Finger }

    /// <summary>Does the dearest thing the purse and the hold allow; false when nothing is affordable.</summary>
    private bool BuyBest()
    {
        var cargo = Cargo.Instance;
        var options = new List<(ulong Cost, Act Act, ui_itemUnit? Unit, string What)>();
        foreach (var u in NextOfEachFamily())
        {
            var rec = Record(u.id)!;
            var state = Shop.Instance.getItemState(u.id);
            ulong cost = ulong.Parse(rec["unlockCost"], CultureInfo.InvariantCulture);
            if (state == ITEMSTATE.LOCK && cargo.checkMoneyEnough(cost)) options.Add((cost, Act.Unlock, u, "unlock " + u.id));
            if (state == ITEMSTATE.UNLOCK && cargo.checkMineralEnough(rec)) options.Add((cost, Act.Buy, u, "buy " + u.id));
        }
        int level = Tree.Instance.CurLevel;
        if (level < panel_tree.MaxLevel && cargo.checkMoneyEnough(Shop.NextLevelCost(level)))
            options.Add((Shop.NextLevelCost(level), Act.Tree, null, "tree level " + (level + 1)));
        var f = finger.Instance;
        if (FingerMet && f.Level < finger.maxlevel && cargo.checkMoneyEnough((ulong)f.getNextCost()))
            options.Add(((ulong)f.getNextCost(), Act.Finger, null, "finger level " + (f.Level + 1)));
        if (NextVibraniumSuit() is { } vs && cargo.checkVibraniumEnough(ulong.Parse(Record(vs.id)!["unlockVibranium"], CultureInfo.InvariantCulture)))
        {
            PanelManager.Instance.openSuit();
            vs.Buy();
            PanelManager.Instance.SetActiveAllPanel(false);
            if (Shop.Instance.getItemState(vs.id) is ITEMSTATE.OWN or ITEMSTATE.USE)
            {
                _log.Events.Add(new PacingEvent(Now, "buy", "buy " + vs.id + " for vibranium", cargo.Money, Tree.Instance.CurHeight));
                return true;
            }
        }
        if (options.Count == 0) return false;

        var best = options.OrderByDescending(o => o.Act == Act.Buy).ThenByDescending(o => o.Cost).First();
        bool done = false;
        int fingerLevel = f.Level;
        switch (best.Act)
        {
            case Act.Unlock:
                OpenScreenOf(best.Unit!);
                best.Unit!.Unlock();
                PanelManager.Instance.SetActiveAllPanel(false);
                done = Shop.Instance.getItemState(best.Unit.id) != ITEMSTATE.LOCK;
                break;
            case Act.Buy:
                OpenScreenOf(best.Unit!);
                best.Unit!.Buy();
                PanelManager.Instance.SetActiveAllPanel(false);
                done = Shop.Instance.getItemState(best.Unit.id) is ITEMSTATE.OWN or ITEMSTATE.USE;
                break;
            case Act.Tree:
                PanelManager.Instance.openShopOfTree();
                var tab = All<panel_tree>().FirstOrDefault();
                tab?.LevelUpTree();
                Step((int)(1.2f / _s.FrameTime));
                PanelManager.Instance.SetActiveAllPanel(false);
                done = Tree.Instance.CurLevel > level;
                break;
            case Act.Finger:
                PanelManager.Instance.openFinger();
                All<fingerpanel>().FirstOrDefault()?.LevelUp();
                PanelManager.Instance.SetActiveAllPanel(false);
                done = f.Level > fingerLevel;
                break;
        }
        if (done) _log.Events.Add(new PacingEvent(Now, "buy", best.What, cargo.Money, Tree.Instance.CurHeight));
        return done;
    }

    /// <summary>Fruit the next purchases still need; the rest can go.</summary>
    private Dictionary<string, int> Wanted()
    {
        var want = new Dictionary<string, int>();
        // The fruit a standing black hole below the top asks for is kept for it, up to what it still swallows.
        int top = Tree.Instance.CurHeight;
        foreach (var b in blackhallManager.Instance.blackholes)
            if (b is { remainHp: > 0 } && Tree.Instance is { } && TreeVisibleManager.Instance.y2Height(b.transform.position.Y) <= top)
                want[b.needfruitid] = Math.Max(want.GetValueOrDefault(b.needfruitid), b.remainHp);
        foreach (var u in NextOfEachFamily())
            foreach (var (k, v) in Record(u.id)!)
                if (k.StartsWith("fruit", StringComparison.Ordinal) && int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out int n))
                    want[k] = Math.Max(want.GetValueOrDefault(k), n);
        return want;
    }

    private void SellIfFull()
    {
        var cargo = Cargo.Instance;
        if ((ulong)cargo.curTotalLoaded() < cargo.MaxCapacity) return;
        var want = Wanted();
        var rows = All<ui_prefabFruitPanel>().Where(r => cargo.curLoaded(r.id) > 0).ToList();
        // A fruit still short of what the next purchase needs is kept; everything else goes.
        var sell = rows.Where(r => cargo.curLoaded(r.id) >= want.GetValueOrDefault(r.id)).ToList();
        if (sell.Count == 0 && rows.Count > 0) sell.Add(rows.OrderByDescending(r => cargo.curLoaded(r.id)).First());
        PanelManager.Instance.openCargo();
        foreach (var r in sell)
        {
            int n = cargo.curLoaded(r.id);
            ulong before = cargo.Money;
            r.Sell();
            _log.Events.Add(new PacingEvent(Now, "sell", $"{n} {r.id} for {cargo.Money - before}", cargo.Money, Tree.Instance.CurHeight));
        }
        PanelManager.Instance.SetActiveAllPanel(false);
    }

    private void Sample()
    {
        var c = Cargo.Instance;
        _log.Samples.Add(new PacingSample(Now, Tree.Instance.CurHeight, c.Money, c.Vibranium, c.curTotalLoaded(), c.MaxCapacity));
    }

    /// <summary>Frames of play each kind of move took, for a look at where the player's time goes.</summary>
    public Dictionary<string, long> FramesSpent { get; } = new();
    public IReadOnlyDictionary<string, double> RoadSecondsSpent => _road.SecondsSpent;

    private void Spent(string what, int since)
    {
        FramesSpent[what] = FramesSpent.GetValueOrDefault(what) + _frame - since;
    }

    public void Dispose() => _h.Dispose();
}
