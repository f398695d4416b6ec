using System.Numerics;

namespace Skyloam.Platform.UI;

/// <summary>A widget to draw, with its rectangle, its alpha through its parents, and the clip of an enclosing scroll view.</summary>
public readonly record struct UIDrawItem(Widget Widget, Rect Rect, float Alpha, Rect? ClipRect);

/// <summary>
/// The root of the screen-space UI. Its area is the 720 x 1280 virtual screen (the desktop
/// letterboxes it into the window). Widgets below it are drawn parent first; siblings by
/// <see cref="Widget.depth"/>, then by their order among the parent's children.
/// </summary>
public sealed class UIRoot : Behaviour
{
    public static readonly Rect Screen = new(0, 0, 720, 1280);

    internal void Collect(List<UIDrawItem> into) => Walk(gameObject, Screen, Vector2.One, 1f, null, into, 0);

    private static readonly Comparison<(Transform T, int Depth, int Index)> SiblingOrder =
        (a, b) => a.Depth != b.Depth ? a.Depth.CompareTo(b.Depth) : a.Index.CompareTo(b.Index);

    /// <summary>
    /// The sibling order of each level of the walk, kept per thread and reused (a worker may walk a scene built
    /// before the window opened), so that a walk, which every frame's drawing and every hit test makes, allocates
    /// nothing and takes no lock.
    /// </summary>
    [ThreadStatic] private static List<(Transform T, int Depth, int Index)[]>? _levels;

    private static void Walk(GameObject go, Rect parentRect, Vector2 parentScale, float parentAlpha, Rect? clip, List<UIDrawItem> into, int level)
    {
        var kids = go.transform.children;
        if (kids.Count == 0) return;
        int count = kids.Count;
        var levels = _levels ??= new();
        while (levels.Count <= level) levels.Add(new (Transform, int, int)[16]);
        var order = levels[level];
        if (order.Length < count) levels[level] = order = new (Transform, int, int)[Math.Max(count, order.Length * 2)];
        try
        {
            WalkChildren(kids, order.AsSpan(0, count), parentRect, parentScale, parentAlpha, clip, into, level);
        }
        finally
        {
            Array.Clear(order, 0, count);
        }
    }

    private static void WalkChildren(IReadOnlyList<Transform> kids, Span<(Transform T, int Depth, int Index)> order, Rect parentRect, Vector2 parentScale, float parentAlpha, Rect? clip, List<UIDrawItem> into, int level)
    {
        // Hidden children draw nothing: they are left out before sorting.
        int n = 0;
        for (int i = 0; i < order.Length; i++)
        {
            var go = kids[i].gameObject;
            if (!go.activeSelf || go.IsDestroyed) continue;
            order[n++] = (kids[i], go.GetComponent<Widget>()?.depth ?? 0, i);
        }
        order = order[..n];
        order.Sort(SiblingOrder);
        foreach (var (t, _, _) in order)
        {
            var child = t.gameObject;
            if (!child.activeSelf || child.IsDestroyed) continue;
            var scale = parentScale * new Vector2(t.localScale.X, t.localScale.Y);
            var w = child.GetComponent<Widget>();
            Rect rect;
            float alpha = parentAlpha;
            Rect? childClip = clip;
            if (w is not null && w.enabled)
            {
                rect = w.ComputeRect(parentRect, parentScale, scale);
                alpha *= w.alpha;
                into.Add(new UIDrawItem(w, rect, alpha, clip));
                if (w is UIScrollView sv)
                {
                    var r = clip is { } c ? c.Intersect(rect) : rect;
                    childClip = r;
                    sv.ViewRect = rect;
                }
            }
            else
            {
                var off = new Vector2(t.localPosition.X, t.localPosition.Y) * parentScale;
                rect = parentRect with { x = parentRect.x + off.X, y = parentRect.y + off.Y };
            }
            Walk(child, rect, scale, alpha, childClip, into, level + 1);
        }
    }
}
