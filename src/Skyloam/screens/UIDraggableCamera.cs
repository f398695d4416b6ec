using System.Collections;
using System.Numerics;
using Skyloam.Platform;
using Skyloam.Platform.Input;
using Skyloam.Platform.Rendering;
using Skyloam.Platform.Tweening;
using Skyloam.Platform.UI;

namespace Skyloam;

/// <summary>
/// The one way to move the view: the player drags it along the tree with momentum and scrolls it
/// with the wheel, between the ground and a ceiling just above the tree's height; other parts of the
/// game jump or glide it to a height, or follow an object with a zoom. It tells its listeners when
/// the view crosses from the earth zone into the dream zone and back.
/// While the camera is fixed (<see cref="fixcam"/>, around every conversation) the player's drags and
/// wheel do nothing; forced moves and a glide already running still do.
/// It sits on the camera and gets every touch as the touch dispatcher's generic handler; touches that
/// begin on an interface widget are left to the widget.
/// </summary>
public sealed class UIDraggableCamera : Singleton<UIDraggableCamera>, IPressHandler, IDragHandler, IScrollHandler
{
    public enum ZONE { EARTH = 0, DREAM = 1 }

    /// <summary>Zoom while following an object.</summary>
    public const float FollowZoom = 3.01672f;

    public GameObject? rootForBounds;
    public float registance = 4f;
    public Vector2 scale = Vector2.One;
    public float scrollWheelFactor = 0.002f;
    public int dragEffect = 2;
    public bool smoothDragStart = true;
    public float momentumAmount = 35f;
    public bool mPressed, mDragStarted;
    public Vector2 mMomentum;
    public float mScroll;
    public float screenHalf;
    public float initCameraSize;
    public ZONE curzone = ZONE.EARTH;
    public float DreamPosy;
    public List<callback.callbackVoid> callbackZoneChange = new();
    public List<callback.callbackFloat> callbackdrag = new();
    public bool isDisable;
    public float beforey;
    public List<GameObject> mainUI = new();
    public GameObject? fallowObj;
    public float absbeforey, absdeltay, absdeltaScreenY;

    private Camera? _cam;
    private Coroutine? _zoom;
    private bool _touchOnUi;

    public Vector2 currentMomentum { get => mMomentum; set => mMomentum = value; }

    private Camera Cam => _cam ??= GetComponent<Camera>() ?? Camera.main ?? throw new InvalidOperationException("No camera to move.");

    protected override void Start()
    {
        if (rootForBounds is null)
        {
            GameLog.Error(name + " needs the 'Root For Bounds' parameter to be set");
            enabled = false;
            return;
        }
        var cam = Cam;
        float topY = cam.VirtualToWorld(new Vector2(0, 0)).Y;
        float bottomY = cam.VirtualToWorld(new Vector2(0, Camera.VirtualHeight)).Y;
        screenHalf = (topY - bottomY) / 2f;
        initCameraSize = cam.orthographicSize;
        absbeforey = beforey = transform.localPosition.Y;
    }

    // ---- forced moves ---------------------------------------------------------------------------

    public void setPoisitionForce(float y)
    {
        mMomentum = Vector2.Zero;
        var p = transform.localPosition;
        transform.localPosition = p with { Y = y };
    }

    public void setPoisitionForceSmooth(float y, float time)
    {
        var p = transform.position;
        Tween.Move(transform, p with { Y = y }, time);
        mMomentum = Vector2.Zero;
    }

    public void fixcam()
    {
        isDisable = true;
        mScroll = 0f;
    }

    public void unfixcam() => isDisable = false;

    public void FallowObj(GameObject obj)
    {
        fallowObj = obj;
        if (_zoom is not null) StopCoroutine(_zoom);
        _zoom = StartCoroutine(zoomAni(FollowZoom));
        foreach (var ui in mainUI) ui.SetActive(false);
    }

    public void StopFallow()
    {
        fallowObj = null;
        if (_zoom is not null) StopCoroutine(_zoom);
        _zoom = null;
        Cam.orthographicSize = initCameraSize;
        foreach (var ui in mainUI) ui.SetActive(true);
    }

    public void addCallbackZoneChange(callback.callbackVoid callback) => callbackZoneChange.Add(callback);
    public void addOnDrag(callback.callbackFloat callback) => callbackdrag.Add(callback);
    public void removeOnDrag(callback.callbackFloat callback) => callbackdrag.Remove(callback);

    private IEnumerator zoomAni(float size)
    {
        var cam = Cam;
        float dif = size - cam.orthographicSize;
        while (true)
        {
            if (MathF.Abs(dif) <= 0.2f)
            {
                cam.orthographicSize = size;
                yield break;
            }
            cam.orthographicSize += dif * Time.deltaTime * 8f;
            dif = size - cam.orthographicSize;
            if (MathF.Abs(dif) < 0.1f) dif = 0.1f * MathF.Sign(dif);
            yield return null;
        }
    }

    // ---- bounds -----------------------------------------------------------------------------------

    /// <summary>Pulls the view back under the ceiling and above the floor; true when it moved.</summary>
    public bool ConstrainToBounds()
    {
        var p = transform.localPosition;
        float y = CalculateConstrainOffset(p.Y);
        if (y == p.Y) return false;
        transform.localPosition = p with { Y = y };
        return true;
    }

    /// <summary>The nearest allowed y: the ceiling is the next ten kilometres above the tree's height.</summary>
    public float CalculateConstrainOffset(float y)
    {
        int h = Tree.Instance.CurHeight / 10 * 10 + 10;
        float top = TreeVisibleManager.Instance.height2y(h);
        if (y >= top - screenHalf) return top - screenHalf;
        if (y <= screenHalf - 8f) return screenHalf - 8f;
        return y;
    }

    // ---- the player's touches ----------------------------------------------------------------------

    public void OnPress(bool isPressed) => Press(isPressed);
    public void OnDrag(Vector2 delta) => Drag(delta);
    public void OnScroll(float delta) => Scroll(delta);

    public void Press(bool isPressed)
    {
        if (!isActiveAndEnabled) return;
        if (isPressed)
        {
            mDragStarted = false;
            _touchOnUi = GameHost.Current?.Dispatcher.PressedObject?.GetComponent<Widget>() is not null;
            if (rootForBounds is null || _touchOnUi) return;
            mPressed = true;
            mMomentum = Vector2.Zero;
            mScroll = 0f;
        }
        else
        {
            mPressed = false;
            _touchOnUi = false;
            ConstrainToBounds();
        }
    }

    public void Drag(Vector2 delta)
    {
        if (!isActiveAndEnabled || isDisable || _touchOnUi || !mPressed) return;
        if (smoothDragStart && !mDragStarted)
        {
            mDragStarted = true;
            return;
        }
        float ppu = Cam.PixelsPerUnit;
        // Screen y runs down: dragging down moves the view up the tree.
        var offset = new Vector2(-delta.X / ppu * scale.X, delta.Y / ppu * scale.Y);
        transform.localPosition += new Vector3(offset, 0);
        mMomentum = Vector2.Lerp(mMomentum, mMomentum + offset * (momentumAmount * 0.01f), 0.67f);
        if (ConstrainToBounds())
        {
            mMomentum = Vector2.Zero;
            mScroll = 0f;
        }
    }

    public void Scroll(float delta)
    {
        if (!isActiveAndEnabled || isDisable) return;
        if (GameHost.Current?.Dispatcher.IsPointerOverUI() == true) return;
        if (mScroll != 0f && MathF.Sign(delta) != MathF.Sign(mScroll)) mScroll = 0f;
        mScroll += scrollWheelFactor * delta;
    }

    // ---- per frame ------------------------------------------------------------------------------------

    protected override void Update()
    {
        float dt = Time.unscaledDeltaTime;
        var cam = Cam;
        float y = transform.localPosition.Y;
        absdeltay = y - absbeforey;
        absdeltaScreenY = absdeltay * cam.PixelsPerUnit;
        absbeforey = y;

        if (fallowObj is not null)
        {
            var p = transform.position;
            transform.position = p with { Y = fallowObj.transform.position.Y };
            return;
        }

        if (mPressed)
        {
            mScroll = 0f;
            SpringDampen(ref mMomentum, 9f, dt);
        }
        else
        {
            mMomentum += scale * (mScroll * 20f);
            mScroll = SpringLerp(mScroll, 0f, 20f, dt);
            if (mMomentum.Length() > 0.01f)
            {
                beforey = transform.localPosition.Y;
                transform.localPosition += new Vector3(SpringDampen(ref mMomentum, registance, dt), 0);
                ConstrainToBounds();
            }
            else mScroll = 0f;
        }

        float now = transform.localPosition.Y;
        float moved = now - beforey;
        foreach (var c in callbackdrag.ToArray()) c(moved);
        beforey = now;

        float wy = transform.position.Y;
        if (wy > DreamPosy && curzone == ZONE.EARTH) ChangeZone(ZONE.DREAM);
        else if (wy < DreamPosy && curzone == ZONE.DREAM) ChangeZone(ZONE.EARTH);
    }

    private void ChangeZone(ZONE zone)
    {
        curzone = zone;
        foreach (var c in callbackZoneChange.ToArray()) c();
    }

    /// <summary>Slows <paramref name="velocity"/> down exponentially and returns the distance it covers this frame.</summary>
    public static Vector2 SpringDampen(ref Vector2 velocity, float strength, float deltaTime)
    {
        if (strength <= 0f) return Vector2.Zero;
        float decay = MathF.Exp(-strength * Math.Min(deltaTime, 1f));
        var step = velocity * (60f / strength * (1f - decay));
        velocity *= decay;
        return step;
    }

    /// <summary>Eases <paramref name="from"/> towards <paramref name="to"/> exponentially.</summary>
    public static float SpringLerp(float from, float to, float strength, float deltaTime) =>
        to + (from - to) * MathF.Exp(-strength * Math.Min(deltaTime, 1f));
}
