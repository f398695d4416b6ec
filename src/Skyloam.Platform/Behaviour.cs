using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Skyloam.Platform;

/// <summary>
/// Base of every component with a lifecycle. The host calls, in this order:
/// <list type="number">
/// <item><c>Awake</c> once, when the behaviour is made. Behaviours of a scene (or of one
/// instantiated template) all wake first, in creation order, once the whole tree is built;
/// a behaviour added on its own during play wakes at once. Awake runs whether or not the
/// object is active.</item>
/// <item><c>OnEnable</c> whenever the behaviour becomes enabled on an object active in the
/// hierarchy (after all of its batch have woken); <c>OnDisable</c> when that stops.
/// Deactivation also stops the behaviour's coroutines.</item>
/// <item><c>Start</c> once, before the behaviour's first <c>Update</c> or <c>FixedUpdate</c>,
/// at the start of the next frame in which it is enabled and active. A behaviour made during
/// <c>Update</c> therefore starts (and first updates) in the following frame.</item>
/// <item>Every frame: <c>FixedUpdate</c> for each due fixed step, then input notices,
/// <c>Update</c>, coroutines and delayed calls that are due, tweens, <c>LateUpdate</c>,
/// drawing, end-of-frame coroutines, destruction.</item>
/// <item><c>OnDestroy</c> when the object is destroyed (at the end of the frame), after
/// <c>OnDisable</c>; its coroutines and delayed calls are dropped.</item>
/// </list>
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    internal bool Awoken;
    internal bool Started;
    internal bool EnabledNow;
    internal bool QueuedForStart;

    /// <summary>Switching it calls OnEnable / OnDisable as Unity does.</summary>
    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (GameHostOrNull is { } host && Awoken) host.RefreshEnabled(this);
        }
    }

    public bool isActiveAndEnabled => _enabled && IsAlive && gameObject.activeInHierarchy;

    private GameHost? GameHostOrNull => IsAlive ? gameObject.Host : null;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void FixedUpdate() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    /// <summary>The per-frame phases this behaviour's class overrides; the host calls it only in those.</summary>
    internal BehaviourPhases Phases => PhasesOf(GetType());

    private static readonly ConcurrentDictionary<Type, BehaviourPhases> PhaseCache = new();

    internal static BehaviourPhases PhasesOf(Type type) =>
        PhaseCache.GetOrAdd(type, static t =>
        {
            var phases = BehaviourPhases.None;
            if (Overrides(t, nameof(FixedUpdate))) phases |= BehaviourPhases.FixedUpdate;
            if (Overrides(t, nameof(Update))) phases |= BehaviourPhases.Update;
            if (Overrides(t, nameof(LateUpdate))) phases |= BehaviourPhases.LateUpdate;
            return phases;
        });

    private static bool Overrides(Type type, string name)
    {
        for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m is not null && m.GetBaseDefinition().DeclaringType == typeof(Behaviour)) return true;
        }
        return false;
    }

    internal void DoAwake() { Awoken = true; Awake(); }
    internal void DoEnable() { EnabledNow = true; OnEnable(); }
    internal void DoDisable() { EnabledNow = false; OnDisable(); }
    internal void DoStart() { Started = true; Start(); }
    internal void DoUpdate() => Update();
    internal void DoFixedUpdate() => FixedUpdate();
    internal void DoLateUpdate() => LateUpdate();
    internal void DoDestroy() => OnDestroy();

    // ---- coroutines ---------------------------------------------------------------------

    /// <summary>Starts a coroutine; it runs to its first yield at once.</summary>
    public Coroutine StartCoroutine(IEnumerator routine)
    {
        if (!IsAlive) throw new InvalidOperationException("A destroyed behaviour cannot start coroutines.");
        if (!gameObject.activeInHierarchy)
            throw new InvalidOperationException($"Coroutine '{Coroutine.NameOf(routine)}' couldn't be started because '{name}' is inactive.");
        return gameObject.Host.Coroutines.Start(this, routine, Coroutine.NameOf(routine));
    }

    /// <summary>Starts the coroutine operation with this name (an operation returning <see cref="IEnumerator"/>).</summary>
    public Coroutine StartCoroutine(string methodName)
    {
        var m = FindMethod(GetType(), methodName) ?? throw new MissingMethodException(GetType().Name, methodName);
        var routine = (IEnumerator)m.Invoke(this, null)!;
        if (!gameObject.activeInHierarchy)
            throw new InvalidOperationException($"Coroutine '{methodName}' couldn't be started because '{name}' is inactive.");
        return gameObject.Host.Coroutines.Start(this, routine, methodName);
    }

    /// <summary>Stops every running coroutine of this behaviour started from the operation of this name.</summary>
    public void StopCoroutine(string methodName)
    {
        if (IsAlive) gameObject.Host.Coroutines.Stop(this, methodName);
    }

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine is not null) routine.Stop();
    }

    public void StopAllCoroutines()
    {
        if (IsAlive) gameObject.Host.Coroutines.StopAll(this);
    }

    // ---- delayed calls ------------------------------------------------------------------

    /// <summary>Calls this behaviour's own parameterless operation <paramref name="methodName"/> after <paramref name="seconds"/> of scaled time.</summary>
    public void Invoke(string methodName, float seconds)
    {
        var m = FindMethod(GetType(), methodName) ?? throw new MissingMethodException(GetType().Name, methodName);
        gameObject.Host.Invokes.Add(this, m, seconds, repeat: -1f);
    }

    /// <summary>Calls the operation after <paramref name="seconds"/>, then every <paramref name="repeatRate"/> seconds.</summary>
    public void InvokeRepeating(string methodName, float seconds, float repeatRate)
    {
        var m = FindMethod(GetType(), methodName) ?? throw new MissingMethodException(GetType().Name, methodName);
        gameObject.Host.Invokes.Add(this, m, seconds, repeatRate);
    }

    public void CancelInvoke(string methodName)
    {
        if (IsAlive) gameObject.Host.Invokes.Cancel(this, methodName);
    }

    public void CancelInvoke()
    {
        if (IsAlive) gameObject.Host.Invokes.Cancel(this, null);
    }

    public bool IsInvoking(string methodName) => IsAlive && gameObject.Host.Invokes.IsPending(this, methodName);

    internal void CallByName(string methodName, bool required)
    {
        var m = FindMethod(GetType(), methodName);
        if (m is null)
        {
            if (required) throw new MissingMethodException(GetType().Name, methodName);
            return;
        }
        var result = m.Invoke(this, null);
        if (result is IEnumerator routine && gameObject.activeInHierarchy)
            gameObject.Host.Coroutines.Start(this, routine, methodName);
    }

    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> MethodCache = new();

    internal static MethodInfo? FindMethod(Type type, string name) =>
        MethodCache.GetOrAdd((type, name), key =>
        {
            for (var t = key.Item1; t is not null; t = t.BaseType)
            {
                var m = t.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
                if (m is not null) return m;
            }
            return null;
        });
}

/// <summary>The per-frame phases a behaviour class takes part in.</summary>
[Flags]
internal enum BehaviourPhases
{
    None = 0,
    FixedUpdate = 1,
    Update = 2,
    LateUpdate = 4,
}
