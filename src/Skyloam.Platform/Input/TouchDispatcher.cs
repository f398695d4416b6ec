using System.Numerics;
using Skyloam.Platform.Rendering;
using Skyloam.Platform.UI;

namespace Skyloam.Platform.Input;

/// <summary>
/// Decides which object a touch is on and sends it notices. UI widgets are tested first (the
/// top-most drawn wins), then world colliders (nearest first: smallest z, then latest made).
/// Per touch: press (down), then the game's press hooks; drag while it moves past
/// <see cref="DragThreshold"/>; on release press (up) and, without a drag, click when still over
/// the same object. The wheel scrolls what is under the pointer. Every notice also goes to the
/// <see cref="GenericHandler"/>, and a touch that hits nothing goes to <see cref="FallThrough"/>.
/// </summary>
public sealed class TouchDispatcher
{
    private readonly GameHost _host;
    private readonly List<Action<GameObject, Vector2>> _pressHooks = new();
    private readonly List<UIDrawItem> _uiItems = new();
    private GameObject? _pressed;
    private float _dragDistance;
    private bool _dragging;

    internal TouchDispatcher(GameHost host) => _host = host;

    /// <summary>Virtual pixels a touch must move before it counts as a drag instead of a click.</summary>
    public float DragThreshold { get; set; } = 14f;

    /// <summary>Receives every notice as well as the touched object (the camera's drag listens here).</summary>
    public GameObject? GenericHandler { get; set; }

    /// <summary>Receives the notices of touches that hit nothing.</summary>
    public GameObject? FallThrough { get; set; }

    /// <summary>The object the current touch went down on.</summary>
    public GameObject? PressedObject => _pressed;

    /// <summary>
    /// Adds a hook called when a touch begins on an object, right after its press notice. The game
    /// installs its tap rule here.
    /// </summary>
    public void AddPressHook(Action<GameObject, Vector2> hook) => _pressHooks.Add(hook);

    internal void Reset()
    {
        _pressed = null;
        _dragging = false;
        GenericHandler = null;
        FallThrough = null;
        _uiItems.Clear();   // the last hit test's widgets, which would keep their scene alive
    }

    internal void Process(InputState input)
    {
        var pos = input.PointerPosition;
        if (input.PointerWentDown)
        {
            _pressed = HitTest(pos) ?? FallThrough;
            _dragDistance = 0f;
            _dragging = false;
            Send<IPressHandler>(_pressed, h => h.OnPress(true));
            if (_pressed is not null)
                for (int i = 0, n = _pressHooks.Count; i < n && _pressed is not null; i++) _pressHooks[i](_pressed, pos);
        }
        else if (input.PointerHeld && _pressed is not null)
        {
            var delta = pos - input.PreviousPointerPosition;
            if (delta != Vector2.Zero)
            {
                _dragDistance += delta.Length();
                if (_dragDistance > DragThreshold) _dragging = true;
                if (_dragging)
                {
                    var dragTarget = ScrollViewOf(_pressed) is { } sv ? sv.gameObject : _pressed;
                    Send<IDragHandler>(dragTarget, h => h.OnDrag(delta));
                }
            }
        }

        if (input.PointerWentUp && _pressed is not null)
        {
            var released = _pressed;
            _pressed = null;
            Send<IPressHandler>(released, h => h.OnPress(false));
            if (!_dragging && (HitTest(pos) ?? FallThrough) == released)
                Send<IClickHandler>(released, h => h.OnClick());
            _dragging = false;
        }

        if (input.Wheel != 0f)
        {
            var under = HitTest(pos) ?? FallThrough;
            var target = under is not null && ScrollViewOf(under) is { } sv ? sv.gameObject : under;
            Send<IScrollHandler>(target, h => h.OnScroll(input.Wheel));
        }
    }

    private static UIScrollView? ScrollViewOf(GameObject go) => go.GetComponentInParent<UIScrollView>();

    private void Send<T>(GameObject? target, Action<T> notice) where T : class
    {
        if (target is not null && !target.IsDestroyed)
            foreach (var h in target.GetComponents<T>().ToArray()) notice(h);
        if (GenericHandler is { IsDestroyed: false } g && g != target)
            foreach (var h in g.GetComponents<T>().ToArray()) notice(h);
    }

    /// <summary>The object under a virtual-screen point: a UI widget first, else a world collider.</summary>
    public GameObject? HitTest(Vector2 virtualPoint)
    {
        var ui = HitTestUi(virtualPoint, ignorePopups: true);
        if (ui is not null) return ui;
        var cam = Camera.main;
        if (cam is null) return null;
        var world = cam.VirtualToWorld(virtualPoint);
        Collider2D? best = null;
        foreach (var c in _host.Colliders)
        {
            if (!c.IsTouchable || !c.Contains(world)) continue;
            if (best is null) { best = c; continue; }
            float z = c.transform.position.Z, bz = best.transform.position.Z;
            if (z < bz || (z == bz && c.CreationIndex > best.CreationIndex)) best = c;
        }
        return best?.gameObject;
    }

    /// <summary>The top-most touchable widget under the point. Widgets named "popup" never block.</summary>
    public GameObject? HitTestUi(Vector2 virtualPoint, bool ignorePopups = true)
    {
        var items = _host.CollectUiDrawList(_uiItems);
        for (int i = items.Count - 1; i >= 0; i--)
        {
            var it = items[i];
            if (!it.Widget.raycastTarget) continue;
            if (ignorePopups && it.Widget.gameObject.name == "popup") continue;
            if (it.ClipRect is { } clip && !clip.Contains(virtualPoint)) continue;
            if (it.Rect.Contains(virtualPoint)) return it.Widget.gameObject;
        }
        return null;
    }

    /// <summary>Is the pointer over a widget that takes touches (widgets named "popup" do not count)?</summary>
    public bool IsPointerOverUI() => HitTestUi(_host.Input.PointerPosition) is not null;
}
