using System.Numerics;
using Skyloam.Platform;
using Skyloam.Platform.Input;
using Skyloam.Platform.Rendering;
using Skyloam.Platform.UI;

namespace Skyloam;

/// <summary>
/// The buttons down the screen's sides step aside for what stands beside the trunk: while a tappable object's touch
/// area comes under a side button, the button slides towards its edge of the screen, just far enough to leave the
/// object clear (out of the screen if it must), and back when the object has scrolled away. The objects stand where
/// the story puts them, so a tap on one always reaches it, at any height of the view.
/// </summary>
public sealed class SideButtonsGiveWay : Singleton<SideButtonsGiveWay>
{
    /// <summary>A button that gives way: the object moved (a button, or the group holding it) and the button in it.</summary>
    public sealed class Item
    {
        public required Transform mover;
        public required Widget button;
        /// <summary>-1: slides out to the left edge; 1: to the right edge.</summary>
        public int side;
        public float offset;
        internal Vector3 home;
        internal bool placed;
    }

    public List<Item> items = new();
    /// <summary>The tappable objects beside the trunk that the buttons keep clear of.</summary>
    public List<Collider2D> roadside = new();
    /// <summary>Room left between a button and an object, in virtual pixels.</summary>
    public float gap = 8f;
    /// <summary>How quickly a button slides (the share of the way done in a second, as a rate).</summary>
    public float speed = 16f;

    private readonly List<Rect> _onScreen = new();

    protected override void LateUpdate()
    {
        if (Camera.main is not { } cam)
            return;
        _onScreen.Clear();
        foreach (var c in roadside)
        {
            if (!c.IsTouchable || TouchArea(c, cam) is not { } area)
                continue;
            var t = area.Intersect(UIRoot.Screen); // only what is on the screen can be tapped
            if (t.width > 0 && t.height > 0)
                _onScreen.Add(t);
        }
        float step = MathF.Min(1f, Time.unscaledDeltaTime * speed);
        foreach (var item in items)
        {
            if (!item.placed)
            {
                item.home = item.mover.localPosition;
                item.placed = true;
            }
            if (!item.button.gameObject.activeInHierarchy)
            {
                item.offset = 0f;
                item.mover.localPosition = item.home;
                continue;
            }
            float target = Target(item, HomeRect(item));
            item.offset += (target - item.offset) * step;
            if (MathF.Abs(target - item.offset) < 0.5f || target * item.side > item.offset * item.side)
                item.offset = target; // out at once, as far as the object needs; back gently
            item.mover.localPosition = item.home + new Vector3(item.offset, 0, 0);
        }
    }

    /// <summary>How far the button must be moved for every object to be clear of it (0 when none is under it).</summary>
    private float Target(Item item, Rect home)
    {
        float target = 0f;
        foreach (var t in _onScreen)
        {
            if (t.yMax + gap <= home.y || t.y - gap >= home.yMax || t.xMax + gap <= home.x || t.x - gap >= home.xMax)
                continue;
            if (item.side < 0)
                target = MathF.Min(target, MathF.Max(t.x - gap - home.xMax, -home.xMax));
            else
                target = MathF.Max(target, MathF.Min(t.xMax + gap - home.x, UIRoot.Screen.width - home.x));
        }
        return target;
    }

    /// <summary>Where the button stands at home, on the virtual screen: the side buttons hang on the full-screen HUD.</summary>
    public static Rect HomeRect(Item item)
    {
        var b = item.button;
        var home = item.placed ? item.home : item.mover.localPosition;
        var parent = UIRoot.Screen;
        var own = new Vector2(b.transform.localPosition.X, b.transform.localPosition.Y);
        if (b.transform == item.mover)
            own = new Vector2(home.X, home.Y);
        else
            parent = parent with { x = parent.x + home.X, y = parent.y + home.Y };
        float x = parent.x + parent.width * b.anchor.X + own.X - b.size.X * b.pivot.X;
        float y = parent.y + parent.height * b.anchor.Y + own.Y - b.size.Y * b.pivot.Y;
        return new Rect(x, y, b.size.X, b.size.Y);
    }

    /// <summary>An object's touch area on the virtual screen (the box around a circle).</summary>
    public static Rect? TouchArea(Collider2D c, Camera cam)
    {
        var s = c.transform.lossyScale;
        Vector2 half = c switch
        {
            CircleCollider2D circle => new Vector2(circle.radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y))),
            BoxCollider2D box => box.size * new Vector2(MathF.Abs(s.X), MathF.Abs(s.Y)) / 2f,
            _ => Vector2.Zero,
        };
        if (half == Vector2.Zero)
            return null;
        var p = c.transform.position + new Vector3(c.offset, 0);
        var a = cam.WorldToVirtual(p - new Vector3(half, 0));
        var b = cam.WorldToVirtual(p + new Vector3(half, 0));
        return new Rect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
    }
}
