/*
 * Keeps a flat list of delayed calls and, on RunDue, invokes by reflection those whose time on the
 * clock has come. Cancelling only marks an entry; RunDue skips marked entries and drops them once
 * nothing more is due.
 */
using System.Reflection;

namespace Skyloam.Platform;

/// <summary>Delayed calls of a behaviour's own operations, in scaled time.</summary>
internal sealed class InvokeScheduler
{
    private sealed class Pending
    {
        public required Behaviour Owner;
        public required MethodInfo Method;
        public double Due;
        public float Repeat;
        public bool Cancelled;
    }

    private readonly List<Pending> _pending = new();
    private readonly Clock _clock;

    public InvokeScheduler(Clock clock) => _clock = clock;

    public void Add(Behaviour owner, MethodInfo method, float delay, float repeat) =>
        _pending.Add(new Pending { Owner = owner, Method = method, Due = _clock.Time + Math.Max(0f, delay), Repeat = repeat });

    public void Cancel(Behaviour owner, string? name)
    {
        foreach (var p in _pending)
            if (p.Owner == owner && (name is null || p.Method.Name == name)) p.Cancelled = true;
    }

    public bool IsPending(Behaviour owner, string name) =>
        _pending.Exists(p => !p.Cancelled && p.Owner == owner && p.Method.Name == name);

    public void CancelAllOf(GameObject go)
    {
        foreach (var p in _pending)
            if (!p.Owner.IsAlive || p.Owner.gameObject == go) p.Cancelled = true;
    }

    public void Clear() => _pending.Clear();

    /// <summary>Runs every call that is due, earliest first.</summary>
    public void RunDue()
    {
        // The list is scanned again after each call because the invoked method may add or cancel
        // entries; one it adds with zero delay runs in this same loop.
        while (true)
        {
            Pending? next = null;
            foreach (var p in _pending)
                if (!p.Cancelled && p.Due <= _clock.Time && (next is null || p.Due < next.Due)) next = p;
            if (next is null) break;
            // Rescheduled before the call, from the old due time: due 1.0, repeat 0.5, clock 2.1
            // runs three times and leaves 2.5.
            if (next.Repeat > 0f) next.Due += next.Repeat;
            else next.Cancelled = true;
            if (next.Owner.IsAlive) next.Method.Invoke(next.Owner, null);
            else next.Cancelled = true;
        }
        _pending.RemoveAll(p => p.Cancelled);
    }
}
