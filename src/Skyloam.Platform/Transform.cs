using System.Numerics;

namespace Skyloam.Platform;

/// <summary>
/// Position, scale and rotation of an object relative to its parent. The world is 2D with depth:
/// rotation is applied about z (degrees); x and y of the rotation are kept for completeness but
/// do not turn anything. A larger z is farther from the camera.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new();

    internal Transform(GameObject owner) => gameObject = owner;

    public GameObject gameObject { get; }
    public string name => gameObject.name;

    public Vector3 localPosition { get; set; }
    public Vector3 localScale { get; set; } = Vector3.One;
    /// <summary>Euler angles in degrees; z turns the object.</summary>
    public Vector3 localEulerAngles { get; set; }

    public Transform? parent => _parent;
    private Transform? _parent;

    public IReadOnlyList<Transform> children => _children;
    public int childCount => _children.Count;
    public Transform GetChild(int index) => _children[index];

    /// <summary>Index among the parent's children (draw order of UI siblings).</summary>
    public int GetSiblingIndex() => _parent?._children.IndexOf(this) ?? 0;

    public void SetAsLastSibling()
    {
        if (_parent is null) return;
        _parent._children.Remove(this);
        _parent._children.Add(this);
    }

    /// <summary>Re-parents; with <paramref name="worldPositionStays"/> the world position is kept.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = false)
    {
        if (newParent == _parent) return;
        for (var p = newParent; p is not null; p = p._parent)
            if (p == this) throw new InvalidOperationException($"'{name}' cannot become a child of its own descendant.");
        var world = position;
        bool wasActive = gameObject.activeInHierarchy;
        _parent?._children.Remove(this);
        _parent = newParent;
        newParent?._children.Add(this);
        if (worldPositionStays) position = world;
        gameObject.HierarchyActivityMayHaveChanged(wasActive);
    }

    public Transform? Find(string childName)
    {
        foreach (var c in _children)
            if (c.name == childName) return c;
        // A path "a/b" walks down.
        int slash = childName.IndexOf('/');
        if (slash > 0)
            return Find(childName[..slash])?.Find(childName[(slash + 1)..]);
        return null;
    }

    public float rotationZ
    {
        get => localEulerAngles.Z + (_parent?.rotationZ ?? 0f);
    }

    public Vector3 lossyScale
    {
        get
        {
            var s = localScale;
            for (var p = _parent; p is not null; p = p._parent) s *= p.localScale;
            return s;
        }
    }

    /// <summary>World position, through every parent's position, rotation and scale.</summary>
    public Vector3 position
    {
        get => _parent is null ? localPosition : _parent.TransformPoint(localPosition);
        set => localPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
    }

    public Vector3 TransformPoint(Vector3 local)
    {
        var scaled = local * localScale;
        var (sin, cos) = MathF.SinCos(localEulerAngles.Z * MathF.PI / 180f);
        var turned = new Vector3(scaled.X * cos - scaled.Y * sin, scaled.X * sin + scaled.Y * cos, scaled.Z);
        var inParent = turned + localPosition;
        return _parent is null ? inParent : _parent.TransformPoint(inParent);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var inParent = _parent is null ? world : _parent.InverseTransformPoint(world);
        var d = inParent - localPosition;
        var (sin, cos) = MathF.SinCos(-localEulerAngles.Z * MathF.PI / 180f);
        var turned = new Vector3(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos, d.Z);
        return new Vector3(Div(turned.X, localScale.X), Div(turned.Y, localScale.Y), Div(turned.Z, localScale.Z));
    }

    private static float Div(float a, float b) => b == 0f ? 0f : a / b;

    public void Translate(Vector3 delta) => localPosition += delta;

    public bool IsChildOf(Transform other)
    {
        for (var p = this; p is not null; p = p._parent)
            if (p == other) return true;
        return false;
    }

    internal void DetachFromParentForDestroy()
    {
        _parent?._children.Remove(this);
        _parent = null;
    }
}
