using System.Numerics;
using Skyloam.Platform.Rendering;

namespace Skyloam.Platform.Tweening;

/// <summary>
/// One running tween: after its delay it drives a value from start to end over its duration with
/// an easing, then calls its completion actions. Scaled time unless <see cref="SetUnscaled"/>.
/// Start values are read when the delay is over, so chained tweens start where the last one ended.
/// Make them with the static helpers (<see cref="Move"/>, <see cref="Scale"/>, <see cref="Punch"/>,
/// <see cref="Fade"/>, <see cref="Value"/>).
/// </summary>
public sealed class Tween
{
    private readonly Action<float> _apply;
    private readonly Action? _begin;
    private readonly List<Action> _onComplete = new();
    private float _elapsed;
    private bool _begun;
    /// <summary>Which play of the tween the engine runs (see <see cref="Restart"/>).</summary>
    internal int Play;

    private Tween(GameObject? target, float duration, Action? begin, Action<float> apply)
    {
        Target = target;
        Duration = Math.Max(0f, duration);
        _begin = begin;
        _apply = apply;
    }

    public GameObject? Target { get; }
    public float Duration { get; }
    public float Delay { get; private set; }
    public Ease Ease { get; private set; } = Ease.OutQuad;
    public bool Unscaled { get; private set; }
    public bool IsDone { get; private set; }

    public Tween SetDelay(float seconds) { Delay = Math.Max(0f, seconds); return this; }
    public Tween SetEase(Ease ease) { Ease = ease; return this; }
    public Tween SetUnscaled(bool unscaled = true) { Unscaled = unscaled; return this; }
    public Tween OnComplete(Action done) { _onComplete.Add(done); return this; }

    /// <summary>Stops it where it is; completion actions do not run.</summary>
    public void Kill() => IsDone = true;

    /// <summary>
    /// Plays a tween again from its beginning (its start value read anew), with no delay, keeping
    /// its ease and completion actions; one still running starts over. It runs as a tween made now
    /// would: after every tween made before it. A pooled object can so keep its tweens instead of
    /// making new ones each time it is shown.
    /// </summary>
    public Tween Restart()
    {
        _elapsed = 0f;
        _begun = false;
        IsDone = false;
        Delay = 0f;
        return Engine.Add(this);
    }

    internal void Advance(float dt)
    {
        if (IsDone) return;
        if (Target is { IsDestroyed: true }) { IsDone = true; return; }
        if (Delay > 0f)
        {
            Delay -= dt;
            if (Delay > 0f) return;
            dt = -Delay;
            Delay = 0f;
        }
        if (!_begun) { _begun = true; _begin?.Invoke(); }
        _elapsed += dt;
        float t = Duration <= 0f ? 1f : MathF.Min(1f, _elapsed / Duration);
        _apply(Ease == Ease.Linear ? t : Easing.Apply(Ease, t));
        if (t >= 1f)
        {
            IsDone = true;
            foreach (var a in _onComplete) a();
        }
    }

    private static TweenEngine Engine => GameHost.Current?.Tweens ?? throw new InvalidOperationException("No game host is running.");

    /// <summary>Moves the object's world position to <paramref name="to"/>.</summary>
    public static Tween Move(Transform t, Vector3 to, float duration)
    {
        Vector3 from = default;
        return Engine.Add(new Tween(t.gameObject, duration, () => from = t.position, k => t.position = Vector3.Lerp(from, to, k)));
    }

    /// <summary>Moves the object's local position to <paramref name="to"/>.</summary>
    public static Tween MoveLocal(Transform t, Vector3 to, float duration)
    {
        Vector3 from = default;
        return Engine.Add(new Tween(t.gameObject, duration, () => from = t.localPosition, k => t.localPosition = Vector3.Lerp(from, to, k)));
    }

    public static Tween Scale(Transform t, Vector3 to, float duration)
    {
        Vector3 from = default;
        return Engine.Add(new Tween(t.gameObject, duration, () => from = t.localScale, k => t.localScale = Vector3.Lerp(from, to, k)));
    }

    /// <summary>A punch of scale: the scale swings out by <paramref name="punch"/> and settles back where it was.</summary>
    public static Tween Punch(Transform t, Vector3 punch, float duration, int vibrato = 6)
    {
        Vector3 from = default;
        var tw = new Tween(t.gameObject, duration, () => from = t.localScale, k =>
        {
            float decay = 1f - k;
            float wave = MathF.Sin(k * MathF.PI * vibrato) * decay;
            t.localScale = k >= 1f ? from : from + punch * wave;
        });
        tw.Ease = Ease.Linear;
        return Engine.Add(tw);
    }

    /// <summary>Fades anything with an alpha (sprites, world texts, widgets) to <paramref name="to"/>.</summary>
    public static Tween Fade(IFadable target, float to, float duration)
    {
        float from = 0f;
        var go = (target as Component)?.gameObject;
        var tw = new Tween(go, duration, () => from = target.alpha, k => target.alpha = from + (to - from) * k);
        tw.Ease = Ease.Linear;
        return Engine.Add(tw);
    }

    /// <summary>Drives a number from <paramref name="from"/> to <paramref name="to"/>, giving each value to <paramref name="set"/>.</summary>
    public static Tween Value(float from, float to, float duration, Action<float> set, GameObject? owner = null)
    {
        var tw = new Tween(owner, duration, null, k => set(from + (to - from) * k));
        tw.Ease = Ease.Linear;
        return Engine.Add(tw);
    }

    /// <summary>Kills every tween of the object.</summary>
    public static void KillAll(GameObject go) => Engine.KillAllOf(go);
}

/// <summary>Advances every tween of a host once per frame.</summary>
public sealed class TweenEngine
{
    // Each play of a tween is one entry; a tween played again (Restart) is entered anew at the end,
    // as a new tween would be, and its earlier entry is passed over until it is swept out.
    private readonly List<(Tween Tween, int Play)> _tweens = new();
    private readonly Clock _clock;

    internal TweenEngine(Clock clock) => _clock = clock;

    public int Count => _tweens.Count;

    internal Tween Add(Tween t)
    {
        _tweens.Add((t, ++t.Play));
        return t;
    }

    internal void Advance()
    {
        // Tweens made or played again during the walk (by completion actions) are appended and wait for the next frame.
        int count = _tweens.Count;
        for (int i = 0; i < count && i < _tweens.Count; i++)
        {
            var (t, play) = _tweens[i];
            if (play == t.Play) t.Advance(t.Unscaled ? _clock.UnscaledDeltaTime : _clock.DeltaTime);
        }
        int kept = 0;
        for (int i = 0; i < _tweens.Count; i++)
        {
            var e = _tweens[i];
            if (!e.Tween.IsDone && e.Play == e.Tween.Play) _tweens[kept++] = e;
        }
        _tweens.RemoveRange(kept, _tweens.Count - kept);
    }

    internal void KillAllOf(GameObject go)
    {
        foreach (var (t, _) in _tweens)
            if (t.Target == go) t.Kill();
    }

    internal void Clear() => _tweens.Clear();
}
