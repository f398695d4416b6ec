using System.Numerics;
using Skyloam.Platform.Input;

namespace Skyloam.Platform.UI;

/// <summary>
/// A vertical scroll view: its children are drawn clipped to its rectangle and move with
/// <see cref="scroll"/>. Dragging anywhere inside (also on its buttons) scrolls, with momentum
/// after release and a spring back inside the bounds; the wheel scrolls too.
/// Put the rows under <see cref="content"/>.
/// </summary>
public sealed class UIScrollView : Widget, IDragHandler, IScrollHandler
{
    private float _velocity;

    public UIScrollView() => raycastTarget = true;

    /// <summary>The object that holds the rows; its local y is set from <see cref="scroll"/>.</summary>
    public Transform? content { get; set; }
    /// <summary>Height of the rows in virtual pixels.</summary>
    public float contentHeight { get; set; }
    /// <summary>How far the rows are scrolled up, in virtual pixels (0 = top).</summary>
    public float scroll { get; set; }
    public float wheelStep { get; set; } = 120f;

    internal Rect ViewRect { get; set; }

    public float MaxScroll => MathF.Max(0f, contentHeight - (ViewRect.height > 0 ? ViewRect.height : size.Y));

    public void OnDrag(Vector2 delta)
    {
        scroll -= delta.Y;
        float dt = Time.unscaledDeltaTime;
        _velocity = dt > 0 ? -delta.Y / dt : 0f;
    }

    public void OnScroll(float delta)
    {
        scroll = Math.Clamp(scroll - delta * wheelStep, 0f, MaxScroll);
        _velocity = 0f;
    }

    protected override void LateUpdate()
    {
        float dt = Time.unscaledDeltaTime;
        var held = GameHost.Current?.Dispatcher.PressedObject;
        bool dragging = held is not null && held.GetComponentInParent<UIScrollView>() == this;
        if (!dragging)
        {
            scroll += _velocity * dt;
            _velocity *= MathF.Exp(-5f * dt);
            if (MathF.Abs(_velocity) < 5f) _velocity = 0f;
            // Spring back inside the bounds.
            if (scroll < 0f) { scroll += (0f - scroll) * MathF.Min(1f, 12f * dt); _velocity = 0f; if (scroll > -0.5f) scroll = 0f; }
            float max = MaxScroll;
            if (scroll > max) { scroll += (max - scroll) * MathF.Min(1f, 12f * dt); _velocity = 0f; if (scroll < max + 0.5f) scroll = max; }
        }
        if (content is not null)
        {
            var p = content.localPosition;
            content.localPosition = new Vector3(p.X, -scroll, p.Z);
        }
    }
}
