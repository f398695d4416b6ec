namespace Skyloam.Platform.Animation;

/// <summary>One state of an animator: a length, looping or not, a visual update from the state's
/// progress (0..1), and events at given seconds into the state.</summary>
public sealed class AnimState
{
    public AnimState(string name, float length = 1f, bool loop = false)
    {
        Name = name;
        Length = Math.Max(0.0001f, length);
        Loop = loop;
    }

    public string Name { get; }
    public float Length { get; }
    public bool Loop { get; }
    /// <summary>Sets visual properties of the object from the progress (0..1) of the state.</summary>
    public Action<GameObject, float>? Apply { get; set; }
    public List<AnimEvent> Events { get; } = new();

    /// <summary>Adds an event that calls the operation <paramref name="method"/> on the object's behaviours at <paramref name="time"/> seconds.</summary>
    public AnimState At(float time, string method)
    {
        Events.Add(new AnimEvent(time, method, null));
        return this;
    }

    /// <summary>Adds an event that runs <paramref name="action"/> at <paramref name="time"/> seconds.</summary>
    public AnimState At(float time, Action<GameObject> action)
    {
        Events.Add(new AnimEvent(time, null, action));
        return this;
    }
}

/// <summary>An event of a state: an operation called by name on the object's behaviours, or an action.</summary>
public sealed record AnimEvent(float Time, string? Method, Action<GameObject>? Action);

/// <summary>
/// A move from one state (or from any state, when <see cref="From"/> is null) to another, taken when
/// its condition holds; with <see cref="Trigger"/> the trigger must be set and is used up; with
/// <see cref="AtEnd"/> only once the state has played through.
/// </summary>
public sealed record AnimTransition(string? From, string To, Func<Animator, bool>? Condition = null, string? Trigger = null, bool AtEnd = false);

/// <summary>The states and transitions of an animator, as a scene builder defines them.</summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, AnimState> _states = new();

    public AnimatorController(string defaultState) => DefaultState = defaultState;

    public string DefaultState { get; }
    public List<AnimTransition> Transitions { get; } = new();

    public AnimState AddState(string name, float length = 1f, bool loop = false)
    {
        var s = new AnimState(name, length, loop);
        _states[name] = s;
        return s;
    }

    public AnimatorController AddTransition(AnimTransition t)
    {
        Transitions.Add(t);
        return this;
    }

    public AnimState? GetState(string name) => _states.GetValueOrDefault(name);
}
