namespace Skyloam.Platform;

/// <summary>Something attached to a <see cref="GameObject"/>. Plain components (colliders,
/// renderers) have no lifecycle of their own; behaviours do.</summary>
public abstract class Component
{
    private GameObject? _gameObject;

    public GameObject gameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");
    public Transform transform => gameObject.transform;
    public string name { get => gameObject.name; set => gameObject.name = value; }

    /// <summary>Creation number, used to keep creation order in sorts.</summary>
    public long CreationIndex { get; internal set; }

    internal void Attach(GameObject owner) => _gameObject = owner;

    /// <summary>True until the owning object has been destroyed.</summary>
    public bool IsAlive => _gameObject is { IsDestroyed: false };

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);

    /// <summary>Runs when the owning object is destroyed; plain components use it to unregister.</summary>
    internal virtual void OnOwnerDestroyed() { }
}
