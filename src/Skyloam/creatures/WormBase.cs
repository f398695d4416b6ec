using System.Numerics;
using Skyloam.Platform;
using Skyloam.Platform.Animation;
using Skyloam.Platform.Input;
using Skyloam.Platform.Rendering;
using Skyloam.Platform.Tweening;

namespace Skyloam;

/// <summary>
/// What both jumping worms share: holding the finger charges a gauge that sweeps from 0 to 100 and starts
/// again, releasing it makes the worm jump (farther when the gauge stood high) or, with the gauge too
/// low, fall. The fruit worm and the race worm differ in speed, thresholds, goal and ending.
/// </summary>
public abstract class WormBase : Behaviour
{
    /// <summary>The gauge bar's full height in world units.</summary>
    public const float GageFull = 2.83f;

    public Vector3 initpos;
    public Animator? ani;
    public GameObject? body;
    public GameObject? sand;
    public SpriteRenderer? sprite_gage;
    /// <summary>The gauge's frame, shown with the bar.</summary>
    public GameObject? gageFrame;
    public int jumpcount = 1;
    public bool isready;
    public float gage = -1f;
    public float starttime = -1f;
    public float barvisibletime;
    public bool complete;
    private float _gageBottom;

    /// <summary>Gauge units per second while the finger is held.</summary>
    protected abstract float ChargeSpeed { get; }
    /// <summary>Below this the release is a fall.</summary>
    public abstract float FallBelow { get; }
    /// <summary>From this on the release is a long jump.</summary>
    public abstract float LongFrom { get; }
    protected abstract float ShortJump { get; }
    protected abstract float LongJump { get; }
    /// <summary>World y the worm climbs to.</summary>
    public abstract float GoalY();
    protected abstract void jumpComplete();
    protected abstract void AfterFall();

    protected bool isDie => ani?.GetBool("die") ?? false;

    protected override void Start()
    {
        body?.SetActive(false);
        sand?.SetActive(false);
        SetBar(false);
        initpos = transform.position;
        if (sprite_gage is not null) _gageBottom = sprite_gage.transform.localPosition.Y - sprite_gage.size.Y / 2f;
    }

    public void StartMiniGame()
    {
        UIDraggableCamera.Instance.FallowObj(gameObject);
        body?.SetActive(true);
        sand?.SetActive(true);
        ani?.SetBool("ready", true);
        Invoke(nameof(setReady), 1.8f);
    }

    public virtual void setReady() => BeReady();

    protected void BeReady()
    {
        isready = true;
        popupTextMaker.Instance.popupText1(transform.position + new Vector3(0, 0.4f, 0), "START!", Color.black);
    }

    protected override void Update()
    {
        if (!isready || complete || isDie || !(ani?.GetBool("ready") ?? true)) return;
        if (Input.GetMouseButton(0))
        {
            sand?.SetActive(false);
            engage();
        }
        if (Input.GetMouseButtonDown(0)) SetBar(true);
        if (Input.GetMouseButtonUp(0)) release();
        if (sprite_gage is not null)
        {
            float h = Math.Clamp(gage / 100f * GageFull, GageFull * 0.1f, GageFull);
            sprite_gage.size = new Vector2(sprite_gage.size.X, h);
            var p = sprite_gage.transform.localPosition;
            sprite_gage.transform.localPosition = new Vector3(p.X, _gageBottom + h / 2f, p.Z);
        }
        SetBar(barvisibletime > 0f);
        barvisibletime = MathF.Max(barvisibletime - Time.deltaTime, 0f);
    }

    private void SetBar(bool on)
    {
        if (sprite_gage is not null) sprite_gage.enabled = on;
        gageFrame?.SetActive(on);
    }

    /// <summary>One frame of charging, only while the worm sits idle.</summary>
    public void engage()
    {
        if (ani is not null && ani.CurrentState != "worm_idle") return;
        if (starttime == -1f)
        {
            gage = 0f;
            starttime = 0f;
        }
        starttime += Time.deltaTime * ChargeSpeed;
        gage = starttime % 100f;
        barvisibletime = MathF.Min(barvisibletime + 1f, 1f);
    }

    /// <summary>The finger goes up: a jump by the gauge, or a fall.</summary>
    public void release()
    {
        if (isDie || complete) return;
        // A release with no charge under way (a tap during a jump) does nothing, rather than jumping again on an old gauge.
        if (starttime == -1f) return;
        jumpcount += 1;
        starttime = -1f;
        if (gage < FallBelow) failJump();
        else jump(gage < LongFrom ? ShortJump : LongJump);
    }

    /// <summary>How far a release at gauge <paramref name="value"/> carries the worm; 0 is a fall.</summary>
    public float JumpLength(float value) => value < FallBelow ? 0f : value < LongFrom ? ShortJump : LongJump;

    protected void jump(float amount)
    {
        float y = transform.position.Y;
        ani?.SetTrigger("jump");
        float goal = GoalY();
        if (y + amount >= goal)
        {
            amount = goal - y;
            complete = true;
        }
        SoundManager.Instance.playSound("jumping");
        var p = transform.position;
        Tween.Move(transform, new Vector3(p.X, y + amount, p.Z), 0.6f).OnComplete(jumpComplete);
        starttime = -1f;
    }

    protected void failJump()
    {
        SoundManager.Instance.playSound("fail", 0.2f);
        ani?.SetBool("die", true);
        UIDraggableCamera.Instance.StopFallow();
        AfterFall();
    }

    /// <summary>The revive panel's answer: false lets the worm go, true puts it back on its feet.</summary>
    public void Alive(bool val)
    {
        if (val && !CanRevive) val = false;
        if (!val)
        {
            PanelManager.Instance.SetActiveAllPanel(false);
            GameObject.Destroy(gameObject, 1f);
            return;
        }
        OnRevived();
        Invoke(nameof(_Alive), 0.1f);
    }

    protected virtual bool CanRevive => true;
    protected virtual void OnRevived() { }

    private void _Alive()
    {
        PanelManager.Instance.SetActiveAllPanel(false);
        ani?.SetBool("die", false);
        ani?.SetTrigger("alive");
        UIDraggableCamera.Instance.FallowObj(gameObject);
        starttime = -1f;
    }

    protected override void OnDestroy()
    {
        if (UIDraggableCamera.HasInstance && UIDraggableCamera.Instance.fallowObj == gameObject) UIDraggableCamera.Instance.StopFallow();
    }
}
