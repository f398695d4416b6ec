using System.Collections;

namespace Skyloam.Platform;

/// <summary>A running coroutine: a C# iterator owned by a behaviour, resumed by the host.</summary>
public sealed class Coroutine
{
    internal enum WaitKind { None, NextFrame, ScaledTime, RealTime, EndOfFrame, FixedStep, Condition, Routine }

    private readonly Stack<IEnumerator> _stack = new();

    internal Coroutine(Behaviour owner, IEnumerator routine, string name)
    {
        Owner = owner;
        Name = name;
        _stack.Push(routine);
    }

    public Behaviour Owner { get; }
    /// <summary>The name of the operation that made it, used by <see cref="Behaviour.StopCoroutine(string)"/>.</summary>
    public string Name { get; }
    public bool IsDone { get; private set; }

    internal WaitKind Wait;
    internal double ResumeAt;
    internal long ResumeFrame;
    internal Func<bool>? Condition;
    internal Coroutine? Awaited;

    public void Stop() => IsDone = true;

    /// <summary>The operation name behind an iterator made by the compiler ("&lt;Blink&gt;d__3" gives "Blink").</summary>
    internal static string NameOf(IEnumerator routine)
    {
        var n = routine.GetType().Name;
        if (n.Length > 1 && n[0] == '<')
        {
            int close = n.IndexOf('>');
            if (close > 1) return n[1..close];
        }
        return n;
    }

    /// <summary>Runs the coroutine until it yields a wait or ends.</summary>
    internal void Advance(Clock clock)
    {
        Wait = WaitKind.None;
        while (!IsDone)
        {
            if (_stack.Count == 0) { IsDone = true; return; }
            var top = _stack.Peek();
            if (!top.MoveNext())
            {
                _stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    Wait = WaitKind.NextFrame;
                    ResumeFrame = clock.FrameCount + 1;
                    return;
                case WaitForSeconds w:
                    Wait = WaitKind.ScaledTime;
                    ResumeAt = clock.Time + w.Seconds;
                    return;
                case WaitForSecondsRealtime w:
                    Wait = WaitKind.RealTime;
                    ResumeAt = clock.RealTime + w.Seconds;
                    return;
                case WaitForEndOfFrame:
                    Wait = WaitKind.EndOfFrame;
                    return;
                case WaitForFixedUpdate:
                    Wait = WaitKind.FixedStep;
                    return;
                case WaitUntil w:
                    if (w.Condition()) continue;
                    Wait = WaitKind.Condition;
                    Condition = w.Condition;
                    return;
                case WaitWhile w:
                    if (!w.Condition()) continue;
                    Wait = WaitKind.Condition;
                    var cond = w.Condition;
                    Condition = () => !cond();
                    return;
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                case Coroutine other:
                    if (other.IsDone) continue;
                    Wait = WaitKind.Routine;
                    Awaited = other;
                    return;
                default:
                    // Anything else waits one frame, as Unity does.
                    Wait = WaitKind.NextFrame;
                    ResumeFrame = clock.FrameCount + 1;
                    return;
            }
        }
    }

    internal bool IsDue(Clock clock) => Wait switch
    {
        WaitKind.NextFrame => clock.FrameCount >= ResumeFrame,
        WaitKind.ScaledTime => clock.Time >= ResumeAt,
        WaitKind.RealTime => clock.RealTime >= ResumeAt,
        WaitKind.Condition => Condition!(),
        WaitKind.Routine => Awaited!.IsDone,
        _ => false,
    };
}

/// <summary>Keeps the running coroutines of a host and resumes them in start order.</summary>
internal sealed class CoroutineScheduler
{
    private readonly List<Coroutine> _running = new();
    private readonly Clock _clock;

    public CoroutineScheduler(Clock clock) => _clock = clock;

    public int Count => _running.Count;

    public Coroutine Start(Behaviour owner, IEnumerator routine, string name)
    {
        var c = new Coroutine(owner, routine, name);
        _running.Add(c);
        c.Advance(_clock);
        return c;
    }

    public void Stop(Behaviour owner, string name)
    {
        foreach (var c in _running)
            if (c.Owner == owner && c.Name == name) c.Stop();
    }

    public void StopAll(Behaviour owner)
    {
        foreach (var c in _running)
            if (c.Owner == owner) c.Stop();
    }

    public void StopAllOf(GameObject go)
    {
        foreach (var c in _running)
            if (c.Owner.IsAlive && c.Owner.gameObject == go) c.Stop();
    }

    public void Clear() => _running.Clear();

    /// <summary>Resumes everything whose wait of the given kinds is over.</summary>
    public void ResumeDue(bool endOfFrame = false, bool fixedStep = false)
    {
        // Coroutines started during the walk are appended (they ran to their first wait already) and
        // wait for the next pass; finished ones are swept out after it, so nothing is copied.
        int count = _running.Count;
        for (int i = 0; i < count && i < _running.Count; i++)
        {
            var c = _running[i];
            if (c.IsDone) continue;
            bool due = endOfFrame ? c.Wait == Coroutine.WaitKind.EndOfFrame
                : fixedStep ? c.Wait == Coroutine.WaitKind.FixedStep
                : c.IsDue(_clock);
            if (due) c.Advance(_clock);
        }
        _running.RemoveAll(static c => c.IsDone);
    }
}
