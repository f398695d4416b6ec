using System.Numerics;

namespace Skyloam.Platform;

/// <summary>
/// A scene object: a name, an active flag, a transform with parent and children, and components.
/// Objects belong to the running <see cref="GameHost"/>; creating one needs a host.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;

    public GameObject(string name = "GameObject", Transform? parent = null)
    {
        this.name = name;
        transform = new Transform(this);
        Host = GameHost.Current ?? throw new InvalidOperationException("No game host is running.");
        CreationIndex = Host.NextCreationIndex();
        Host.RegisterObject(this);
        if (parent is not null) transform.SetParent(parent);
    }

    public string name { get; set; }
    public string tag { get; set; } = "";
    public Transform transform { get; }
    internal GameHost Host { get; }
    public long CreationIndex { get; }

    /// <summary>Scene objects are drawn and hit-tested on this layer; the UI root's objects use layer 5.</summary>
    public int layer { get; set; }

    public bool activeSelf => _activeSelf;
    public bool activeInHierarchy => _activeSelf && (transform.parent?.gameObject.activeInHierarchy ?? true) && !IsDestroyed;

    public bool IsDestroyed { get; private set; }
    internal bool PendingDestroy { get; set; }

    public IReadOnlyList<Component> Components => _components;

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        bool was = activeInHierarchy;
        _activeSelf = value;
        HierarchyActivityMayHaveChanged(was);
    }

    internal void HierarchyActivityMayHaveChanged(bool wasActiveInHierarchy)
    {
        bool now = activeInHierarchy;
        if (now == wasActiveInHierarchy) return;
        Host.OnActivityChanged(this, now);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AddComponent(c);
        return c;
    }

    /// <summary>Attaches an already made component (used by the registry's "make one" path and by builders).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (IsDestroyed) throw new InvalidOperationException($"'{name}' has been destroyed.");
        component.Attach(this);
        component.CreationIndex = Host.NextCreationIndex();
        _components.Add(component);
        Host.RegisterComponent(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t) return t;
        return null;
    }

    public IEnumerable<T> GetComponents<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t) yield return t;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in transform.children)
        {
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        Collect(this, list, includeInactive);
        return list.ToArray();

        static void Collect(GameObject go, List<T> into, bool inactive)
        {
            if (!inactive && !go.activeInHierarchy) return;
            into.AddRange(go.GetComponents<T>());
            foreach (var child in go.transform.children) Collect(child.gameObject, into, inactive);
        }
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t is not null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>Calls a parameterless operation of that name on every behaviour of this object (Unity's SendMessage).</summary>
    public void SendMessage(string method)
    {
        foreach (var c in _components.ToArray())
            if (c is Behaviour b) b.CallByName(method, required: false);
    }

    internal void MarkDestroyed()
    {
        IsDestroyed = true;
        foreach (var c in _components) c.OnOwnerDestroyed();
    }

    // ---- Unity-style statics -------------------------------------------------------------

    /// <summary>Builds a fresh object tree from a template; its behaviours wake once the whole tree is built.</summary>
    public static GameObject Instantiate(Template template, Transform? parent = null)
    {
        var host = GameHost.Current ?? throw new InvalidOperationException("No game host is running.");
        GameObject made;
        using (host.BeginBuild())
        {
            made = template.Build();
            if (parent is not null) made.transform.SetParent(parent);
        }
        return made;
    }

    public static GameObject Instantiate(Template template, Vector3 position, Transform? parent = null)
    {
        var go = Instantiate(template, parent);
        go.transform.position = position;
        return go;
    }

    /// <summary>Removes the object (and its children) at the end of this frame, or after <paramref name="delay"/> scaled seconds.</summary>
    public static void Destroy(GameObject? obj, float delay = 0f)
    {
        if (obj is null || obj.IsDestroyed) return;
        obj.Host.ScheduleDestroy(obj, delay);
    }

    /// <summary>The first active object with this name, in creation order.</summary>
    public static GameObject? Find(string name) => GameHost.Current?.FindObject(name);

    /// <summary>The first active object carrying a <typeparamref name="T"/>, in creation order.</summary>
    public static T? FindObjectOfType<T>() where T : class => GameHost.Current?.FindComponent<T>();

    public static T[] FindObjectsOfType<T>() where T : class => GameHost.Current?.FindComponents<T>() ?? Array.Empty<T>();

    public override string ToString() => name;
}
