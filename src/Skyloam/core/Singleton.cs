using Skyloam.Platform;

namespace Skyloam;

/// <summary>
/// The one-instance-per-scene registry. <see cref="Instance"/> returns the registered instance while
/// its object lives; otherwise the first active scene object carrying a <typeparamref name="T"/>;
/// otherwise a new object named after the class (full name) with a fresh <typeparamref name="T"/>
/// (without any of the fields a scene builder would set), noted in <see cref="FirstAccess"/> so a scene
/// whose builder forgot a manager can be found. Nothing registers itself at scene start.
/// Every scene unload, host start and quit clears the registrations: the registry never holds on to a
/// scene that is gone (an instance left registered would keep its whole scene alive until it was asked for again).
/// </summary>
public abstract class Singleton<T> : Behaviour where T : Singleton<T>, new()
{
    public static T? _instance;
    private static bool _hooked;

    // Hooked once per manager class when its first instance is made, so a class that registers itself is covered too.
    protected Singleton()
    {
        if (_hooked) return;
        _hooked = true;
        ProcessState.OnReset(() => _instance = null);
        ProcessState.OnSceneUnload(() => _instance = null);
    }

    public static T Instance
    {
        get
        {
            if (_instance is { IsAlive: true }) return _instance;
            _instance = null;
            var found = GameObject.FindObjectOfType<T>();
            if (found is not null) return _instance = found;
            string name = typeof(T).FullName ?? typeof(T).Name;
            if (GameHost.Current is null) throw new InvalidOperationException($"No game host is running to make {name}.");
            var go = GameObject.Find(name) ?? new GameObject(name);
            _instance = go.AddComponent(new T());
            FirstAccess.Record(name);
            return _instance;
        }
    }

    /// <summary>True when an instance is registered and alive (does not make one).</summary>
    public static bool HasInstance => _instance is { IsAlive: true };
}
