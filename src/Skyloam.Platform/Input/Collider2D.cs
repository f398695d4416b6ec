using System.Numerics;

namespace Skyloam.Platform.Input;

/// <summary>Makes a world object touchable. The touch dispatcher tests world colliders after the UI.</summary>
public abstract class Collider2D : Component
{
    public Vector2 offset { get; set; }
    public bool enabled { get; set; } = true;

    public bool IsTouchable => enabled && IsAlive && gameObject.activeInHierarchy;

    public abstract bool Contains(Vector3 worldPoint);

    protected Vector2 Center
    {
        get
        {
            var p = transform.position;
            var s = transform.lossyScale;
            return new Vector2(p.X + offset.X * s.X, p.Y + offset.Y * s.Y);
        }
    }
}

/// <summary>An axis-aligned box of <see cref="size"/> world units (times the object's scale).</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 size { get; set; } = Vector2.One;

    public override bool Contains(Vector3 worldPoint)
    {
        var s = transform.lossyScale;
        var c = Center;
        return MathF.Abs(worldPoint.X - c.X) <= MathF.Abs(size.X * s.X) / 2f
            && MathF.Abs(worldPoint.Y - c.Y) <= MathF.Abs(size.Y * s.Y) / 2f;
    }
}

/// <summary>A circle of <see cref="radius"/> world units (times the object's larger scale).</summary>
public sealed class CircleCollider2D : Collider2D
{
    public float radius { get; set; } = 0.5f;

    public override bool Contains(Vector3 worldPoint)
    {
        var s = transform.lossyScale;
        float r = radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
        var c = Center;
        float dx = worldPoint.X - c.X, dy = worldPoint.Y - c.Y;
        return dx * dx + dy * dy <= r * r;
    }
}
