using System.Diagnostics;
using System.Numerics;
using ItemShop;
using Skyloam.Platform;
using Skyloam.Platform.Input;
using Skyloam.Platform.Storage;
using Skyloam.Platform.UI;

namespace Skyloam.Reliability;

/// <summary>How long and how hard the monkey plays.</summary>
/// <param name="Seed">Seed of the player's choices and of the game's random source.</param>
/// <param name="SimulatedSeconds">Scaled game time to play.</param>
/// <param name="TimeScale">The game clock's time scale (set again whenever the game lowers it).</param>
/// <param name="FrameTime">Real seconds per frame fed to the host.</param>
/// <param name="DataDir">Folder for the saved game (a file store); null keeps it in memory.</param>
public sealed record MonkeyOptions(
    int Seed = 1,
    double SimulatedSeconds = 10 * 3600,
    float TimeScale = 20f,
    float FrameTime = 0.02f,
    string? DataDir = null)
{
    /// <summary>Called now and then with a line on how far the run is.</summary>
    public Action<string>? Progress { get; init; }

    /// <summary>A saved game to start from (tree height and money), or null for a new game.</summary>
    public (int Height, float Money)? Start { get; init; }

    /// <summary>A chapter of the story to start in (<see cref="MonkeyChapters"/>), or null.</summary>
    public string? Chapter { get; init; }

    /// <summary>Stop after this many invariant failures (the first ones say the most).</summary>
    public int MaxFailures { get; init; } = 50;
}

/// <summary>What a monkey run did and found.</summary>
public sealed class MonkeyReport
{
    public double SimulatedSeconds;
    public long Frames;
    public long Taps;
    public long ButtonTaps;
    public long Drags;
    public long Wheels;
    public long Escapes;
    public long Purchases;
    public long SceneLoads;
    public long Saves;
    public int HighestTree;
    /// <summary>The tree's height when the first game scene stood (the saved game's).</summary>
    public int StartTree;
    public int PeakObjects;
    public long PeakManagedBytes;
    public long ResidentStartBytes;
    /// <summary>Live managed bytes after a full collection, once the game scene of the saved game stands.</summary>
    public long LiveManagedStartBytes;
    public long ResidentEndBytes;
    public int LoggedErrors;
    public double RealSeconds;
    public readonly List<string> Failures = new();
    /// <summary>At every simulated hour: live managed bytes after a full collection, resident bytes, objects in the scene.</summary>
    public readonly List<(long LiveManaged, long Resident, int Objects)> Hourly = new();
    public readonly SortedDictionary<string, long> ButtonsPressed = new(StringComparer.Ordinal);
    /// <summary>Frames played in each scene, by name, and the order the scenes came in (each change once).</summary>
    public readonly SortedDictionary<string, long> FramesInScene = new(StringComparer.Ordinal);
    public readonly List<string> SceneOrder = new();
    /// <summary>Scenes left behind (by the game or the monkey) whose objects were all collected, as they must be.</summary>
    public long ScenesLetGo;

    public double SimulatedHours => SimulatedSeconds / 3600.0;

    public override string ToString() =>
        $"simulated {SimulatedHours:0.00} h in {RealSeconds:0} s real, frames {Frames}, taps {Taps} (on buttons {ButtonTaps}, " +
        $"{ButtonsPressed.Count} different buttons), drags {Drags}, wheel turns {Wheels}, Escape presses {Escapes}, " +
        $"purchases {Purchases}, saves {Saves}, scene loads {SceneLoads}, scenes left and collected {ScenesLetGo}, highest tree {HighestTree} km, peak objects {PeakObjects}, " +
        $"logged errors {LoggedErrors}, invariant failures {Failures.Count}; live managed memory at start {LiveManagedStartBytes / 1048576.0:0.0} MB; managed memory peak {PeakManagedBytes / 1048576.0:0.0} MB; " +
        $"resident memory start {ResidentStartBytes / 1048576.0:0.0} MB, end {ResidentEndBytes / 1048576.0:0.0} MB";
}

/// <summary>
/// The real game scene, headless, played by a seeded random player: taps anywhere and on every visible
/// button, drags, wheel turns and the back key (never twice within the quit window), with the game's
/// invariants checked after every frame. Leaving the game scene (a button that quits, the title screen)
/// is followed back into the game.
/// </summary>
public sealed class MonkeyRun
{
    // Anything past this is a wrapped or saturated amount, not something a player earns.
    private const ulong WrapLimit = 1UL << 62;

    private readonly MonkeyOptions o;
    private readonly MonkeyReport report = new();
    private readonly Random rng;
    private HeadlessHost h = null!;

    // The pointer gesture under way: frames left and where the pointer goes.
    private int gestureFrames;
    private Vector2 gestureFrom, gestureTo;
    private int gestureLength;

    private float lastEscape = -100f;
    private int framesOutsideGame;

    // Baselines, taken again whenever a new game scene stands.
    private Tree? tree;
    private int height, level, fingerLevel;
    private ulong money, vibranium;
    private long spentThisFrame;
    private bool vibraniumToldThisFrame;
    private Dictionary<string, QuestCenter.qState> quests = new();
    private Dictionary<string, StoneState.STONESTATE> stones = new();
    private Dictionary<string, DragonballState.DRAGONBALLSTATE> dragonballs = new();
    private Dictionary<string, ITEMSTATE> items = new();
    private int[] characters = [];
    private int popupPool;
    private Dictionary<string, int> fruitPools = new();

    private MonkeyRun(MonkeyOptions options)
    {
        o = options;
        rng = new Random(options.Seed);
    }

    public static MonkeyReport Play(MonkeyOptions options) => new MonkeyRun(options).Run();

    private MonkeyReport Run()
    {
        var watch = Stopwatch.StartNew();
        report.ResidentStartBytes = Resident();
        h = new HeadlessHost(new HostOptions { Seed = o.Seed, Headless = true, Language = "english" }, o.FrameTime);
        try
        {
            if (o.DataDir is { } dir)
            {
                var (store, _) = FileKeyValueStore.Open(Path.Combine(dir, "prefs.dat"));
                PlayerPrefs.Store = store;
            }
            else PlayerPrefs.Store = new MemoryKeyValueStore();
            if (o.Start is var (startHeight, startMoney))
            {
                PlayerPrefs.SetInt(SaveKeys.TreeHeight, startHeight);
                PlayerPrefs.SetFloat(SaveKeys.Money, startMoney);
                PlayerPrefs.SetFloat(SaveKeys.Vibranium, startMoney);
            }
            if (o.Chapter is { } chapter) MonkeyChapters.All[chapter]();
            lastError = GameLog.Errors is { Count: > 0 } logged ? logged[^1] : null;
            SceneCatalog.Register(h.Host.Scenes);
            h.Host.Clock.TimeScale = o.TimeScale;
            if (o.Chapter is { } c && MonkeyChapters.Endings.TryGetValue(c, out var ending))
            {
                // The game opens the ending scene with the sequence to play; the player taps through it from there.
                mScene.setParam("ending", ending);
                h.Host.LoadScene(SceneCatalog.Ending);
                report.SceneLoads++;
                h.StepFrames(1);
                report.Frames++;
            }
            else LoadGame();
            report.LiveManagedStartBytes = GC.GetTotalMemory(forceFullCollection: true);

            double nextProgress = 3600;
            while (report.SimulatedSeconds < o.SimulatedSeconds && report.Failures.Count < o.MaxFailures)
            {
                if (h.Host.Clock.TimeScale < o.TimeScale) h.Host.Clock.TimeScale = o.TimeScale;
                Act();
                spentThisFrame = 0;
                vibraniumToldThisFrame = false;
                double before = h.Host.Clock.Time;
                try
                {
                    h.Host.Frame(o.FrameTime);
                }
                catch (Exception e)
                {
                    Fail($"unhandled {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
                    if (h.Host.QuitRequested) break;
                }
                report.Frames++;
                report.SimulatedSeconds += h.Host.Clock.Time - before;
                var scene = h.Host.ActiveScene.name;
                report.FramesInScene[scene] = report.FramesInScene.GetValueOrDefault(scene) + 1;
                if (report.SceneOrder.Count == 0 || report.SceneOrder[^1] != scene) report.SceneOrder.Add(scene);
                Check();
                CheckScenesLetGo();
                if (report.Frames % 500 == 0)
                {
                    report.PeakManagedBytes = Math.Max(report.PeakManagedBytes, GC.GetTotalMemory(false));
                    report.PeakObjects = Math.Max(report.PeakObjects, h.Host.ObjectCount);
                }
                if (h.Host.QuitRequested)
                {
                    Fail("the game asked to quit");
                    break;
                }
                if (report.SimulatedSeconds >= nextProgress)
                {
                    nextProgress += 3600;
                    var live = GC.GetTotalMemory(forceFullCollection: true);
                    var resident = Resident();
                    report.Hourly.Add((live, resident, h.Host.ObjectCount));
                    o.Progress?.Invoke($"{report.SimulatedHours:0.0} h: {report.Frames} frames, tree {tree?.CurHeight} km, money {money}, " +
                                       $"objects {h.Host.ObjectCount}, live managed {live / 1048576.0:0.0} MB, resident {resident / 1048576.0:0.0} MB");
                }
            }
            report.PeakManagedBytes = Math.Max(report.PeakManagedBytes, GC.GetTotalMemory(false));
            report.LoggedErrors = GameLog.Errors.Count;
        }
        finally
        {
            h.Dispose();
            PlayerPrefs.Store = new MemoryKeyValueStore();
        }
        report.ResidentEndBytes = Resident();
        report.RealSeconds = watch.Elapsed.TotalSeconds;
        return report;
    }

    private static long Resident()
    {
        using var p = Process.GetCurrentProcess();
        p.Refresh();
        return p.WorkingSet64;
    }

    private void LoadGame()
    {
        h.Host.LoadScene(SceneCatalog.Game);
        report.SceneLoads++;
        h.StepFrames(1);
        report.Frames++;
        framesOutsideGame = 0;
    }

    private bool InGame => h.Host.ActiveScene.buildIndex == SceneCatalog.Game;

    // ---- the player ---------------------------------------------------------------------------

    private void Act()
    {
        var input = h.Host.Input;
        if (gestureFrames > 0)
        {
            gestureFrames--;
            float t = gestureLength == 0 ? 1f : 1f - gestureFrames / (float)gestureLength;
            var at = Vector2.Lerp(gestureFrom, gestureTo, t);
            input.SetPointer(at, gestureFrames > 0);
            return;
        }
        input.ReleaseKey(Key.Escape);
        if (!InGame && ++framesOutsideGame > 400)
        {
            LoadGame();
            return;
        }
        if (rng.NextDouble() < 0.4) return;     // a pause
        double r = rng.NextDouble();
        if (r < 0.40 && VisibleButtons() is { Count: > 0 } buttons)
        {
            var (button, rect) = buttons[rng.Next(buttons.Count)];
            report.ButtonTaps++;
            var name = button.gameObject.name;
            report.ButtonsPressed[name] = report.ButtonsPressed.GetValueOrDefault(name) + 1;
            var p = new Vector2(rect.x + rect.width * (0.2f + 0.6f * (float)rng.NextDouble()), rect.y + rect.height * (0.2f + 0.6f * (float)rng.NextDouble()));
            Tap(p);
        }
        else if (r < 0.80)
        {
            Tap(RandomPoint());
        }
        else if (r < 0.90)
        {
            var from = RandomPoint();
            var to = new Vector2(from.X + rng.Next(-150, 150), Math.Clamp(from.Y + rng.Next(-600, 600), 0, UIRoot.Screen.height));
            report.Drags++;
            Gesture(from, to, rng.Next(3, 20));
        }
        else if (r < 0.97)
        {
            report.Wheels++;
            input.SetPointer(RandomPoint(), false);
            input.AddWheel(rng.Next(1, 4) * (rng.Next(2) == 0 ? -1f : 1f));
        }
        else
        {
            // Two presses within the quit window close the game; a player who wants to go on waits.
            float now = (float)h.Host.Clock.TimeSinceLevelLoad;
            if (now - lastEscape > ExitManager.SecondPressWindow + 0.5f || now < lastEscape)
            {
                lastEscape = now;
                report.Escapes++;
                input.PressKey(Key.Escape);
            }
        }
    }

    private void Tap(Vector2 at)
    {
        report.Taps++;
        Gesture(at, at, 1);
    }

    private void Gesture(Vector2 from, Vector2 to, int frames)
    {
        gestureFrom = from;
        gestureTo = to;
        gestureLength = frames;
        gestureFrames = frames;
        h.Host.Input.SetPointer(from, true);
    }

    private Vector2 RandomPoint() => new((float)rng.NextDouble() * UIRoot.Screen.width, (float)rng.NextDouble() * UIRoot.Screen.height);

    private List<(UIButton Button, Rect Rect)> VisibleButtons()
    {
        var list = new List<(UIButton, Rect)>();
        foreach (var item in h.Host.CollectUiDrawList())
        {
            if (item.Widget is not UIButton { interactable: true } b || item.Alpha <= 0.01f) continue;
            var rect = item.ClipRect is { } clip ? item.Rect.Intersect(clip) : item.Rect;
            if (rect.width < 2 || rect.height < 2) continue;
            list.Add((b, rect));
        }
        return list;
    }

    // ---- the invariants -----------------------------------------------------------------------

    private void Fail(string what)
    {
        string line = $"frame {report.Frames} ({report.SimulatedHours:0.000} h): {what}";
        if (report.Failures.Count < o.MaxFailures) report.Failures.Add(line);
        o.Progress?.Invoke("FAIL " + line);
    }

    private void Check()
    {
        if (!InGame)
        {
            tree = null;
            return;
        }
        var t = Tree.Instance;
        if (!ReferenceEquals(t, tree))
        {
            // A scene the game loaded by itself (an ending leading back) may not have started yet: its pools fill
            // in their first frame. The baselines are taken again until it has run a few frames.
            settling = SettleFrames;
            Rebase(t);
            return;
        }
        if (settling > 0)
        {
            settling--;
            Rebase(t, hook: false);
            return;
        }
        var cargo = Cargo.Instance;

        if (t.CurHP <= 0 || t.CurHP > t.MaxHP || double.IsNaN(t.CurHP))
            Fail($"tree hit points {t.CurHP} outside (0, {t.MaxHP}] at {t.CurHeight} km");
        Rising("tree height", ref height, t.CurHeight);
        Rising("tree level", ref level, t.CurLevel);
        Rising("finger level", ref fingerLevel, finger.Instance.Level);
        report.HighestTree = Math.Max(report.HighestTree, t.CurHeight);

        Amount("money", ref money, cargo.Money, spentThisFrame > 0, (ulong)Math.Max(0, spentThisFrame));
        Amount("vibranium", ref vibranium, cargo.Vibranium, vibraniumToldThisFrame, ulong.MaxValue);

        Forward("quest", quests, QuestCenter.Instance.states);
        Forward("stone", stones, StoneState.Instance.stoneStates);
        Forward("dragon ball", dragonballs, DragonballState.Instance.dragonballStates);
        ShopForward(Shop.Instance.itemStates);
        var now = Characters();
        for (int i = 0; i < now.Length; i++)
            if (now[i] < characters[i]) Fail($"character state {i} went back from {characters[i]} to {now[i]}");
        characters = now;

        if (FileManager.Instance.lastSaveTime != lastSave)
        {
            lastSave = FileManager.Instance.lastSaveTime;
            report.Saves++;
        }

        NewErrors();

        var pool = popupTextMaker.Instance.queue.Count;
        if (pool > popupPool) Fail($"the floating-text pool grew from {popupPool} to {pool}");
        foreach (var (id, q) in Fruits())
            if (q.Count > fruitPools.GetValueOrDefault(id, int.MaxValue)) Fail($"the fruit pool {id} grew from {fruitPools[id]} to {q.Count}");
    }

    // The last logged error seen (the log keeps only its last hundred, so it is found again by reference).
    private string? lastError;

    // The sponsor card writes its loads and refusals at error level; nothing else should ever be logged.
    private static readonly string[] SponsorLines = ["SuccesstoLoad=", "FailtoLoad=", "FailtoShow="];

    /// <summary>Every error the game logged since the last frame is a failure, but for the sponsor card's lines.</summary>
    private void NewErrors()
    {
        var errors = GameLog.Errors;
        if (errors.Count == 0 || ReferenceEquals(errors[^1], lastError)) return;
        int from = 0;
        for (int i = errors.Count - 1; i >= 0; i--)
            if (ReferenceEquals(errors[i], lastError)) { from = i + 1; break; }
        for (int i = from; i < errors.Count; i++)
            if (!SponsorLines.Any(prefix => errors[i].StartsWith(prefix, StringComparison.Ordinal)))
                Fail("logged error: " + errors[i]);
        lastError = errors[^1];
    }

    private void Rebase(Tree t, bool hook = true)
    {
        if (report.StartTree == 0) report.StartTree = t.CurHeight;
        tree = t;
        height = t.CurHeight;
        level = t.CurLevel;
        fingerLevel = finger.Instance.Level;
        var cargo = Cargo.Instance;
        money = cargo.Money;
        vibranium = cargo.Vibranium;
        if (hook)
        {
            cargo.addCallbackMoneyDecrease(amount =>
            {
                spentThisFrame += amount;
                report.Purchases++;
            });
            cargo.addcallbackOnStateChange(() => vibraniumToldThisFrame = true);
        }
        quests = new(QuestCenter.Instance.states);
        stones = new(StoneState.Instance.stoneStates ?? new());
        dragonballs = new(DragonballState.Instance.dragonballStates ?? new());
        items = new(Shop.Instance.itemStates);
        characters = Characters();
        popupPool = popupTextMaker.Instance.queue.Count;
        fruitPools = Fruits().ToDictionary(p => p.Key, p => p.Value.Count);
        lastSave = FileManager.Instance.lastSaveTime;
    }

    private float lastSave;
    private const int SettleFrames = 3;
    private int settling;

    // The root objects of the scene standing, held weakly; those of the scene left last, until they are checked.
    private List<WeakReference> sceneRoots = new();
    private List<WeakReference>? leftRoots;
    private string sceneName = "", leftName = "";
    private long leftAt, checkLeftAt;
    private double lastLevelTime = double.MaxValue;

    /// <summary>
    /// A scene that was left is gone a few frames later: once the next one stands (and this player has let go of its
    /// own baselines), a full collection leaves none of its root objects. The clock since the scene loaded starts
    /// again at every load, so a change is seen even from a scene into the same one.
    /// </summary>
    private void CheckScenesLetGo()
    {
        double sinceLoad = h.Host.Clock.TimeSinceLevelLoad;
        if (sinceLoad < lastLevelTime)
        {
            if (sceneRoots.Count > 0)
            {
                leftRoots = sceneRoots;
                leftName = sceneName;
                leftAt = report.Frames;
                checkLeftAt = report.Frames + SettleFrames + 2;
            }
            sceneRoots = new List<WeakReference>();
            sceneName = h.Host.ActiveScene.name;
            foreach (var go in h.Host.AllObjects)
                if (go.transform.parent is null) sceneRoots.Add(new WeakReference(go));
        }
        lastLevelTime = sinceLoad;
        if (leftRoots is null || report.Frames < checkLeftAt) return;
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        int held = leftRoots.Count(r => r.IsAlive);
        if (held > 0) Fail($"the {leftName} scene left at frame {leftAt} is still held: {held} of its {leftRoots.Count} root objects live on");
        else report.ScenesLetGo++;
        leftRoots = null;
    }

    private static Dictionary<string, Queue<GameObject>> Fruits() =>
        GameObject.FindObjectOfType<redappleMaker>()?.fruitsQueues ?? new();

    private static int[] Characters() =>
    [
        (int)King.Instance.curstate, (int)BussinessMan.Instance.curstate, (int)Conceit.Instance.curstate,
        (int)Drunken.Instance.curstate, (int)LightMan.Instance.curstate, (int)Geografo.Instance.curstate,
        (int)Dende.Instance.curstate, (int)LittlePrince.Instance.curEventState,
    ];

    private void Rising(string what, ref int last, int now)
    {
        if (now < last) Fail($"{what} went down from {last} to {now}");
        last = now;
    }

    private void Amount(string what, ref ulong last, ulong now, bool spent, ulong spentAmount)
    {
        if (now >= WrapLimit && last < WrapLimit) Fail($"{what} jumped from {last} to {now} (wrapped)");
        if (now < last && (!spent || (spentAmount < int.MaxValue && last - now > spentAmount)))
            Fail($"{what} fell from {last} to {now} with {(spent ? spentAmount.ToString() : "nothing")} spent");
        last = now;
    }

    private void Forward<TState>(string what, Dictionary<string, TState> last, Dictionary<string, TState>? now) where TState : struct, Enum
    {
        if (now is null) return;
        foreach (var (id, state) in now)
        {
            if (last.TryGetValue(id, out var before) && Convert.ToInt32(state) < Convert.ToInt32(before))
                Fail($"{what} {id} went back from {before} to {state}");
            last[id] = state;
        }
    }

    private void ShopForward(Dictionary<string, ITEMSTATE> now)
    {
        foreach (var (id, state) in now)
        {
            // OWN and USE swap as equipment is changed; nothing owned is ever locked again.
            if (items.TryGetValue(id, out var before) && Rank(state) < Rank(before))
                Fail($"shop item {id} went back from {before} to {state}");
            items[id] = state;
        }

        static int Rank(ITEMSTATE s) => s switch { ITEMSTATE.LOCK => 0, ITEMSTATE.UNLOCK => 1, _ => 2 };
    }
}
