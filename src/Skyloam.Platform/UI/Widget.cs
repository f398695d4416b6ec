using System.Numerics;
using Skyloam.Platform.Rendering;

namespace Skyloam.Platform.UI;

/// <summary>
/// Base of every UI widget. Its rectangle: the point <see cref="anchor"/> (0..1) of the parent's
/// rectangle, moved by the object's local position (virtual pixels, y down), is where the
/// widget's own <see cref="pivot"/> point lies; its size is <see cref="size"/> times the object's scale.
/// With <see cref="stretch"/> it fills the parent's rectangle less <see cref="margin"/>.
/// </summary>
public abstract class Widget : Behaviour, IFadable
{
    public Vector2 size { get; set; } = new(100, 100);
    public Vector2 anchor { get; set; } = new(0.5f, 0.5f);
    public Vector2 pivot { get; set; } = new(0.5f, 0.5f);
    public bool stretch { get; set; }
    public float margin { get; set; }
    /// <summary>Siblings with a larger depth are drawn later, over the others, and take touches first.</summary>
    public int depth { get; set; }
    public Color color { get; set; } = Color.white;
    public float alpha { get; set; } = 1f;
    /// <summary>Does the widget take touches (and so block what is behind it)?</summary>
    public bool raycastTarget { get; set; }

    /// <summary>The rectangle computed at the last draw-list collection.</summary>
    public Rect LastRect { get; internal set; }

    internal Rect ComputeRect(Rect parent, Vector2 parentScale, Vector2 scale)
    {
        Rect r;
        if (stretch)
            r = new Rect(parent.x + margin, parent.y + margin, MathF.Max(0, parent.width - 2 * margin), MathF.Max(0, parent.height - 2 * margin));
        else
        {
            var s = size * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
            var lp = transform.localPosition;
            float ax = parent.x + parent.width * anchor.X + lp.X * parentScale.X;
            float ay = parent.y + parent.height * anchor.Y + lp.Y * parentScale.Y;
            r = new Rect(ax - s.X * pivot.X, ay - s.Y * pivot.Y, s.X, s.Y);
        }
        LastRect = r;
        return r;
    }

    /// <summary>Handy for builders: places the widget by anchor, offset and size in one call.</summary>
    public Widget Place(Vector2 anchorPoint, Vector2 offset, Vector2 widgetSize, Vector2? pivotPoint = null)
    {
        anchor = anchorPoint;
        pivot = pivotPoint ?? anchorPoint;
        transform.localPosition = new Vector3(offset, 0);
        size = widgetSize;
        return this;
    }
}
