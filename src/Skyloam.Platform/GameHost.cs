using Skyloam.Platform.Input;
using Skyloam.Platform.Rendering;
using Skyloam.Platform.Tweening;
using Skyloam.Platform.UI;

namespace Skyloam.Platform;

/// <summary>
/// Runs scenes: makes their objects, drives the lifecycle of <see cref="Behaviour"/> (see there
/// for the order), the clocks, fixed steps, input, coroutines, delayed calls and tweens.
/// A backend (the desktop window, or a test) calls <see cref="Step"/>, draws, then calls
/// <see cref="EndFrame"/>. One host runs at a time; starting one clears all process-wide state.
/// </summary>
public sealed class GameHost : IDisposable
{
    [ThreadStatic] private static GameHost? _threadCurrent;
    private static GameHost? _current;

    /// <summary>The running host (process-wide; tests that run hosts do not run in parallel).</summary>
    public static GameHost? Current => _threadCurrent ?? _current;

    private readonly List<GameObject> _objects = new();
    // Behaviours that override each per-frame phase, in the order they were made (the order every
    // phase calls them in). A destroyed one stays in its list until the next pass sweeps it out.
    private readonly PhaseList _fixedUpdaters = new();
    private readonly PhaseList _updaters = new();
    private readonly PhaseList _lateUpdaters = new();
    private readonly List<Behaviour> _snapshot = new();
    private readonly List<Action> _frameEndBuffer = new();
    private readonly List<Behaviour> _startQueue = new();
    private readonly List<Behaviour> _pendingAwake = new();
    private readonly List<(GameObject Obj, double At)> _destroyQueue = new();
    private int _buildDepth;
    private long _creation;
    private int? _requestedScene;

    public GameHost(HostOptions? options = null)
    {
        Options = options ?? new HostOptions();
        ProcessState.ResetAll();
        // Each run starts with an empty store in memory; the desktop puts the file store in after this.
        PlayerPrefs.Store = new Storage.MemoryKeyValueStore();
        Clock = new Clock { FixedDeltaTime = Options.FixedDeltaTime };
        Random = new RandomSource(Options.Seed);
        Coroutines = new CoroutineScheduler(Clock);
        Invokes = new InvokeScheduler(Clock);
        Tweens = new TweenEngine(Clock);
        Input = new InputState();
        Dispatcher = new TouchDispatcher(this);
        _current = this;
    }

    public HostOptions Options { get; }
    public Clock Clock { get; }
    public RandomSource Random { get; }
    public InputState Input { get; }
    public TouchDispatcher Dispatcher { get; }
    public SceneList Scenes { get; } = new();
    public Scene ActiveScene { get; private set; } = new("", -1);
    internal CoroutineScheduler Coroutines { get; }
    internal InvokeScheduler Invokes { get; }
    public TweenEngine Tweens { get; }

    /// <summary>Set when the game asked to quit; the backend ends the loop after this frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Actions run when the player closes the window (the game scene saves here).</summary>
    public List<Action> OnWindowClosing { get; } = new();

    /// <summary>Actions run at the very end of every frame (the persistent store commits here).</summary>
    public List<Action> OnFrameEnd { get; } = new();

    /// <summary>Frames dispatched so far; also the host's frame number.</summary>
    public long FrameCount => Clock.FrameCount;

    public int ObjectCount => _objects.Count;
    public int RunningCoroutines => Coroutines.Count;

    internal long NextCreationIndex() => ++_creation;

    // ---- scenes ---------------------------------------------------------------------------

    /// <summary>Asks for a scene; it is loaded at the end of the current frame.</summary>
    public void RequestScene(int index)
    {
        if (index < 0 || index >= Scenes.Count) throw new ArgumentOutOfRangeException(nameof(index), $"No scene {index} in the scene list.");
        _requestedScene = index;
    }

    /// <summary>Loads a scene now: destroys every object of the old one, then builds and wakes the new one.</summary>
    public void LoadScene(int index)
    {
        if (index < 0 || index >= Scenes.Count) throw new ArgumentOutOfRangeException(nameof(index), $"No scene {index} in the scene list.");
        var prev = _threadCurrent;
        _threadCurrent = this;
        try
        {
            UnloadAll();
            var (name, builder) = Scenes[index];
            ActiveScene = new Scene(name, index);
            Clock.TimeSinceLevelLoad = 0;
            using (BeginBuild()) builder();
        }
        finally { _threadCurrent = prev; }
    }

    public void LoadScene(string name)
    {
        int i = Scenes.IndexOf(name);
        if (i < 0) throw new ArgumentException($"No scene named '{name}'.", nameof(name));
        LoadScene(i);
    }

    /// <summary>Builds objects outside any scene list (tests): the behaviours made inside wake together at the end.</summary>
    public void Build(Action builder)
    {
        var prev = _threadCurrent;
        _threadCurrent = this;
        try
        {
            using (BeginBuild()) builder();
        }
        finally { _threadCurrent = prev; }
    }

    private void UnloadAll()
    {
        foreach (var go in _objects.ToArray())
            if (go.transform.parent is null) DestroyNow(go);
        _objects.Clear();
        _fixedUpdaters.Clear();
        _updaters.Clear();
        _lateUpdaters.Clear();
        _startQueue.Clear();
        _destroyQueue.Clear();
        Coroutines.Clear();
        Invokes.Clear();
        Tweens.Clear();
        Dispatcher.Reset();
        Drawables.Clear();
        Colliders.Clear();
        UiRoots.Clear();
        Cameras.Clear();
        // The host outlives its scenes: its work lists must not keep the old scene's objects either.
        _snapshot.Clear();
        _drawBuffer.Clear();
        ProcessState.SceneUnloaded();
    }

    // ---- the frame ----------------------------------------------------------------------------

    /// <summary>
    /// Advances one frame up to and including <c>LateUpdate</c>: clocks, starts, fixed steps,
    /// input notices, Update, coroutines and delayed calls, tweens, LateUpdate.
    /// </summary>
    public void Step(float realDeltaSeconds)
    {
        var prev = _threadCurrent;
        _threadCurrent = this;
        try
        {
            Clock.Advance(realDeltaSeconds);
            RunStarts();

            Clock.InFixedStep = true;
            try
            {
                float fixedDt = Clock.FixedDeltaTime;
                while (Clock.FixedAccumulator >= fixedDt && fixedDt > 0f)
                {
                    Clock.FixedAccumulator -= fixedDt;
                    _fixedUpdaters.Run(Phase.FixedUpdate);
                    Coroutines.ResumeDue(fixedStep: true);
                }
            }
            finally { Clock.InFixedStep = false; }

            Dispatcher.Process(Input);
            _updaters.Run(Phase.Update);
            Coroutines.ResumeDue();
            Invokes.RunDue();
            Tweens.Advance();
            _lateUpdaters.Run(Phase.LateUpdate);
            // Simulating particles neither adds nor removes drawables, so the list is walked as it is.
            for (int i = 0; i < Drawables.Count; i++)
                if (Drawables[i] is ParticleEmitter { IsAlive: true, enabled: true } e && e.gameObject.activeInHierarchy)
                    e.Simulate(Clock.DeltaTime);
        }
        finally { _threadCurrent = prev; }
    }

    /// <summary>Ends the frame after drawing: end-of-frame coroutines, destruction, the frame-end actions, a pending scene load.</summary>
    public void EndFrame()
    {
        var prev = _threadCurrent;
        _threadCurrent = this;
        try
        {
            Coroutines.ResumeDue(endOfFrame: true);
            RunDestroys();
            CommitStore();
            // A copy into a kept buffer, so an action may add or remove actions while they run.
            _frameEndBuffer.AddRange(OnFrameEnd);
            try
            {
                foreach (var a in _frameEndBuffer) a();
            }
            finally { _frameEndBuffer.Clear(); }
            Input.EndFrame();
            if (_requestedScene is int s)
            {
                _requestedScene = null;
                LoadScene(s);
            }
        }
        finally { _threadCurrent = prev; }
    }

    /// <summary>One whole frame without drawing.</summary>
    public void Frame(float realDeltaSeconds)
    {
        Step(realDeltaSeconds);
        EndFrame();
    }

    public void RequestQuit() => QuitRequested = true;

    private double _nextCommitRetry;

    /// <summary>
    /// Writes the persistent store once at the frame's end when anything changed. After a failed
    /// write (a full disk, a read-only folder) it tries again at most once a second; the store
    /// keeps the last good file and reports the failure itself.
    /// </summary>
    private void CommitStore()
    {
        var store = PlayerPrefs.Store;
        if (!store.IsDirty || Clock.RealTime < _nextCommitRetry) return;
        store.Commit();
        _nextCommitRetry = store.LastError is null ? 0 : Clock.RealTime + 1.0;
    }

    /// <summary>The window is being closed by the player: run the game's closing actions.</summary>
    public void NotifyWindowClosing()
    {
        var prev = _threadCurrent;
        _threadCurrent = this;
        try
        {
            foreach (var a in OnWindowClosing.ToArray()) a();
        }
        finally { _threadCurrent = prev; }
    }

    /// <summary>Quits: clears the process-wide registrations.</summary>
    public void Dispose()
    {
        UnloadAll();
        ProcessState.ResetAll();
        if (_current == this) _current = null;
    }

    private void RunStarts()
    {
        if (_startQueue.Count == 0) return;
        _snapshot.Clear();
        _snapshot.AddRange(_startQueue);
        _startQueue.Clear();
        foreach (var b in _snapshot)
        {
            b.QueuedForStart = false;
            if (b.Started || !b.IsAlive) continue;
            if (b.enabled && b.gameObject.activeInHierarchy) b.DoStart();
        }
    }

    private enum Phase { FixedUpdate, Update, LateUpdate }

    /// <summary>
    /// The behaviours that override one phase, in creation order. A pass calls those that have
    /// started and are enabled at the moment their turn comes; behaviours made during a pass are
    /// appended and have not started yet, so the pass walks the live list without a copy.
    /// </summary>
    private sealed class PhaseList
    {
        private readonly List<Behaviour> _list = new();
        private bool _hasDead;

        public void Add(Behaviour b) => _list.Add(b);
        public void MarkDead() => _hasDead = true;
        public void Clear() { _list.Clear(); _hasDead = false; }

        public void Run(Phase phase)
        {
            if (_hasDead)
            {
                _hasDead = false;
                _list.RemoveAll(static b => !b.IsAlive);
            }
            var list = _list;
            for (int i = 0; i < list.Count; i++)
            {
                var b = list[i];
                if (!b.Started || !b.EnabledNow || !b.IsAlive) continue;
                switch (phase)
                {
                    case Phase.FixedUpdate: b.DoFixedUpdate(); break;
                    case Phase.Update: b.DoUpdate(); break;
                    default: b.DoLateUpdate(); break;
                }
            }
        }
    }

    // ---- objects and components ---------------------------------------------------------------

    internal readonly List<IDrawable> Drawables = new();
    internal readonly List<Collider2D> Colliders = new();
    internal readonly List<UIRoot> UiRoots = new();
    internal readonly List<Camera> Cameras = new();

    internal void RegisterObject(GameObject go) => _objects.Add(go);

    internal IDisposable BeginBuild()
    {
        _buildDepth++;
        return new BuildScope(this);
    }

    private sealed class BuildScope(GameHost host) : IDisposable
    {
        private bool _done;
        public void Dispose()
        {
            if (_done) return;
            _done = true;
            host.EndBuild();
        }
    }

    private void EndBuild()
    {
        if (--_buildDepth > 0) return;
        // Wake the whole batch first, then enable those on active objects.
        while (_pendingAwake.Count > 0)
        {
            var batch = _pendingAwake.ToArray();
            _pendingAwake.Clear();
            _buildDepth++;
            foreach (var b in batch)
                if (b.IsAlive && !b.Awoken) b.DoAwake();
            _buildDepth--;
            foreach (var b in batch)
                if (b.IsAlive) RefreshEnabled(b);
        }
    }

    internal void RegisterComponent(Component c)
    {
        switch (c)
        {
            case IDrawable d: Drawables.Add(d); break;
        }
        if (c is Collider2D col) Colliders.Add(col);
        if (c is UIRoot root) UiRoots.Add(root);
        if (c is Camera cam) Cameras.Add(cam);
        if (c is not Behaviour b) return;
        var phases = b.Phases;
        if ((phases & BehaviourPhases.FixedUpdate) != 0) _fixedUpdaters.Add(b);
        if ((phases & BehaviourPhases.Update) != 0) _updaters.Add(b);
        if ((phases & BehaviourPhases.LateUpdate) != 0) _lateUpdaters.Add(b);
        if (_buildDepth > 0)
        {
            _pendingAwake.Add(b);
            return;
        }
        b.DoAwake();
        RefreshEnabled(b);
    }

    /// <summary>Brings a behaviour's enabled state in line with its flag and its object's activity.</summary>
    internal void RefreshEnabled(Behaviour b)
    {
        if (!b.Awoken || !b.IsAlive) return;
        bool should = b.enabled && b.gameObject.activeInHierarchy;
        if (should && !b.EnabledNow)
        {
            b.DoEnable();
            if (!b.Started && !b.QueuedForStart)
            {
                b.QueuedForStart = true;
                _startQueue.Add(b);
            }
        }
        else if (!should && b.EnabledNow)
        {
            b.DoDisable();
            Coroutines.StopAll(b);
        }
    }

    internal void OnActivityChanged(GameObject root, bool nowActive)
    {
        // Children whose own flag is off do not change; the rest follow the root.
        Walk(root, isRoot: true);

        void Walk(GameObject go, bool isRoot = false)
        {
            if (!isRoot && !go.activeSelf) return;
            foreach (var c in go.Components.ToArray())
                if (c is Behaviour b) RefreshEnabled(b);
            if (!nowActive) Coroutines.StopAllOf(go);
            foreach (var child in go.transform.children.ToArray()) Walk(child.gameObject);
        }
    }

    internal void ScheduleDestroy(GameObject go, float delay)
    {
        if (delay <= 0f)
        {
            if (go.PendingDestroy) return;
            go.PendingDestroy = true;
            _destroyQueue.Add((go, double.NegativeInfinity));
        }
        else _destroyQueue.Add((go, Clock.Time + delay));
    }

    private void RunDestroys()
    {
        if (_destroyQueue.Count == 0) return;
        var due = _destroyQueue.Where(d => d.At <= Clock.Time).ToList();
        _destroyQueue.RemoveAll(d => d.At <= Clock.Time);
        foreach (var (obj, _) in due)
            if (!obj.IsDestroyed) DestroyNow(obj);
    }

    private void DestroyNow(GameObject root)
    {
        // Disable and destroy children first, then the root, then detach.
        var all = new List<GameObject>();
        Collect(root);
        foreach (var go in all)
            foreach (var c in go.Components)
                if (c is Behaviour { EnabledNow: true } b) b.DoDisable();
        foreach (var go in all)
        {
            foreach (var c in go.Components)
                if (c is Behaviour b && b.Awoken) b.DoDestroy();
            Coroutines.StopAllOf(go);
            Invokes.CancelAllOf(go);
            Tweens.KillAllOf(go);
        }
        foreach (var go in all)
        {
            go.MarkDestroyed();
            _objects.Remove(go);
            foreach (var c in go.Components)
            {
                if (c is Behaviour b)
                {
                    var phases = b.Phases;
                    if ((phases & BehaviourPhases.FixedUpdate) != 0) _fixedUpdaters.MarkDead();
                    if ((phases & BehaviourPhases.Update) != 0) _updaters.MarkDead();
                    if ((phases & BehaviourPhases.LateUpdate) != 0) _lateUpdaters.MarkDead();
                }
                if (c is IDrawable d) Drawables.Remove(d);
                if (c is Collider2D col) Colliders.Remove(col);
                if (c is UIRoot r) UiRoots.Remove(r);
                if (c is Camera cam) Cameras.Remove(cam);
            }
        }
        root.transform.DetachFromParentForDestroy();

        void Collect(GameObject go)
        {
            foreach (var child in go.transform.children) Collect(child.gameObject);
            all.Add(go);
        }
    }

    // ---- finding ------------------------------------------------------------------------------

    internal GameObject? FindObject(string name)
    {
        foreach (var go in _objects)
            if (go.name == name && go.activeInHierarchy) return go;
        return null;
    }

    /// <summary>Any object with this name, active or not.</summary>
    public GameObject? FindObjectIncludingInactive(string name)
    {
        foreach (var go in _objects)
            if (go.name == name && !go.IsDestroyed) return go;
        return null;
    }

    internal T? FindComponent<T>() where T : class
    {
        foreach (var go in _objects)
        {
            if (!go.activeInHierarchy) continue;
            var c = go.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    internal T[] FindComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var go in _objects)
            if (go.activeInHierarchy) list.AddRange(go.GetComponents<T>());
        return list.ToArray();
    }

    public IReadOnlyList<GameObject> AllObjects => _objects;

    // ---- drawing ------------------------------------------------------------------------------

    private readonly List<IDrawable> _drawBuffer = new();

    /// <summary>
    /// The world's drawables that are to be drawn, in draw order: sorting order first, then depth
    /// (a larger z is farther and drawn first), then creation order.
    /// </summary>
    public IReadOnlyList<IDrawable> CollectWorldDrawList()
    {
        _drawBuffer.Clear();
        foreach (var d in Drawables)
            if (d.IsVisible) _drawBuffer.Add(d);
        _drawBuffer.Sort(DrawOrder.Compare);
        return _drawBuffer;
    }

    /// <summary>The UI widgets to draw, in draw order, with their rectangles in the 720 x 1280 virtual screen.</summary>
    public IReadOnlyList<UIDrawItem> CollectUiDrawList() => CollectUiDrawList(new List<UIDrawItem>());

    /// <summary>The same into a list the caller keeps (it is emptied first), so a frame's drawing or hit test allocates nothing.</summary>
    public List<UIDrawItem> CollectUiDrawList(List<UIDrawItem> into)
    {
        into.Clear();
        foreach (var root in UiRoots)
            if (root.isActiveAndEnabled) root.Collect(into);
        return into;
    }
}
