/*
 * Moves one object through the states of its AnimatorController and runs their visuals and timed
 * events. The parameter setters only store values; nothing moves until Update tests the
 * controller's transitions against them. Start, Play and Update all switch state through Enter,
 * which resets the clock that Update then advances. Events run in the middle of this and can call
 * Play, so the current state may change before Update is done.
 */
namespace Skyloam.Platform.Animation;

/// <summary>
/// Named parameters (bool, int, float, trigger) and a small state machine. Each frame the first
/// transition whose condition holds is taken; then the state's time advances, the events it passed
/// fire, and its visual update runs. Parameters read back at once whatever the visuals do.
/// An animator without a controller just keeps its parameters.
/// </summary>
public sealed class Animator : Behaviour
{
    private readonly Dictionary<string, bool> _bools = new();
    private readonly Dictionary<string, int> _ints = new();
    private readonly Dictionary<string, float> _floats = new();
    private readonly HashSet<string> _triggers = new();
    private AnimState? _state;
    private float _stateTime;

    public AnimatorController? controller { get; set; }
    /// <summary>Speed of playback; 0 holds the pose.</summary>
    public float speed { get; set; } = 1f;

    public string? CurrentState => _state?.Name;
    /// <summary>Seconds spent in the current state.</summary>
    public float StateTime => _stateTime;

    public void SetBool(string name, bool value) => _bools[name] = value;
    public bool GetBool(string name) => _bools.GetValueOrDefault(name);
    public void SetInteger(string name, int value) => _ints[name] = value;
    public int GetInteger(string name) => _ints.GetValueOrDefault(name);
    public void SetFloat(string name, float value) => _floats[name] = value;
    public float GetFloat(string name) => _floats.GetValueOrDefault(name);
    /// <summary>
    /// A trigger stays set across frames until a transition naming it is taken or ResetTrigger
    /// removes it; setting it twice counts once.
    /// </summary>
    public void SetTrigger(string name) => _triggers.Add(name);
    public void ResetTrigger(string name) => _triggers.Remove(name);
    public bool IsTriggerSet(string name) => _triggers.Contains(name);

    /// <summary>Jumps to a state from its start.</summary>
    public void Play(string state)
    {
        // A missing controller ends in the same exception as an unknown state name.
        var s = controller?.GetState(state) ?? throw new ArgumentException($"Animator of '{name}' has no state '{state}'.");
        Enter(s);
    }

    protected override void Start()
    {
        if (_state is null && controller?.GetState(controller.DefaultState) is { } s) Enter(s);
    }

    private void Enter(AnimState s)
    {
        _state = s;
        _stateTime = 0f;
        s.Apply?.Invoke(gameObject, 0f);
        // The lower bound of -1 lets events at 0 seconds fire on entry; Update goes on from 0,
        // exclusive, so they do not fire twice.
        FireEvents(s, -1f, 0f);
    }

    protected override void Update()
    {
        if (controller is null) return;
        // Covers a controller that was assigned after Start had run.
        if (_state is null && controller.GetState(controller.DefaultState) is { } first) Enter(first);
        if (_state is null) return;

        foreach (var t in controller.Transitions)
        {
            if (t.From is not null && t.From != _state.Name) continue;
            // Without this, an any-state condition that stays true would restart its own target
            // every frame. Triggered ones may restart it, as the trigger is used up.
            if (t.From is null && t.To == _state.Name && t.Trigger is null && t.Condition is not null) continue;
            // A looping state has no end, so AtEnd transitions never leave it.
            if (t.AtEnd && (_state.Loop || _stateTime < _state.Length)) continue;
            if (t.Trigger is not null && !_triggers.Contains(t.Trigger)) continue;
            if (t.Condition is not null && !t.Condition(this)) continue;
            if (t.Trigger is not null) _triggers.Remove(t.Trigger);
            var to = controller.GetState(t.To) ?? throw new InvalidOperationException($"No state '{t.To}'.");
            Enter(to);
            break;
        }

        float before = _stateTime;
        _stateTime += Time.deltaTime * speed;
        var s = _state;
        if (s.Loop)
        {
            if (_stateTime >= s.Length)
            {
                // With length 1, a step from 0.9 to 1.2 fires events in (0.9, 1], wraps to 0.2,
                // then fires those from 0 to 0.2.
                FireEvents(s, before, s.Length);
                _stateTime %= s.Length;
                FireEvents(s, -1f, _stateTime);
            }
            else FireEvents(s, before, _stateTime);
            s.Apply?.Invoke(gameObject, _stateTime / s.Length);
        }
        else
        {
            // Time runs on past the length; from then on the window is empty and no event repeats.
            FireEvents(s, before, MathF.Min(_stateTime, s.Length));
            // If an event switched state, applying the old one here would overwrite the new pose.
            if (_state == s) s.Apply?.Invoke(gameObject, MathF.Min(1f, _stateTime / s.Length));
        }
    }

    private void FireEvents(AnimState s, float after, float upTo)
    {
        foreach (var e in s.Events)
        {
            if (e.Time <= after || e.Time > upTo) continue;
            if (e.Action is not null) e.Action(gameObject);
            else if (e.Method is not null) gameObject.SendMessage(e.Method);
        }
    }
}
