using System.Collections;
using System.Numerics;
using Skyloam.Platform;
using Skyloam.Platform.Animation;
using Skyloam.Platform.Input;
using Skyloam.Platform.Rendering;
using Skyloam.Platform.Tweening;

namespace Skyloam;

/// <summary>
/// One bird of the pool. Placed at a kilometre it flies in from one side of the screen, stops near the middle
/// for its stay, then flies off and goes back to the pool. A tap on a bird with a chest opens the chest panel
/// and takes the bird off the field; the bird catcher can beam a staying money bird up instead.
/// </summary>
public class bird : Behaviour, IClickHandler
{
    public enum birdState { beforeStay = 0, stay = 1, afterStay = 2, ufo = 3 }

    public birdState state;
    public Vector3 aimpos;
    public Vector3 dir;
    public Vector3 initScale = Vector3.One;
    public float stayPos;
    public float left = -3f, right = 3f;
    public int height;
    public Animator? ani;
    public GameObject? woodchest, goldchest;
    public ulong vibranium;
    public ulong money;
    public bool isVibBird;
    public bool isinit;

    /// <summary>True while it faces left (it came in from the right).</summary>
    public bool facingLeft;

    private readonly List<(SpriteRenderer Renderer, int Order)> _renderers = new();

    public virtual float getMoveSpeed() => 1f;
    public virtual float getStayTime() => 20f;

    /// <summary>A tap on a bird without a chest.</summary>
    public virtual void OnClicked() { }

    public bool isVibraniumBird() => isVibBird;

    /// <summary>Measures the screen's edges and remembers the scale; once.</summary>
    public void init()
    {
        var cam = Camera.main;
        if (cam is not null)
        {
            var c = cam.transform.position;
            left = c.X - cam.HalfWidth;
            right = c.X + cam.HalfWidth;
        }
        initScale = transform.localScale;
        _renderers.Clear();
        foreach (var r in gameObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
            _renderers.Add((r, r.sortingOrder));
        isinit = true;
    }

    /// <summary>Adds a drawing-order offset to every picture of the bird, so copies of a kind draw in bands of their own.</summary>
    public void setSortingOffset(int offset)
    {
        foreach (var (r, order) in _renderers) r.sortingOrder = order + offset;
    }

    protected override void OnEnable()
    {
        if (isinit) transform.localScale = initScale;
    }

    // ---- placing ---------------------------------------------------------------------------------

    public void putMe_Money(int height, ulong money)
    {
        woodchest?.SetActive(true);
        goldchest?.SetActive(false);
        this.money = money;
        vibranium = 0;
        isVibBird = false;
        putMe(height);
    }

    public void putMe_Vibranium(int height, ulong vibranium)
    {
        goldchest?.SetActive(true);
        woodchest?.SetActive(false);
        this.vibranium = vibranium;
        money = 0;
        isVibBird = true;
        putMe(height);
    }

    public void putMe_empty(int height)
    {
        woodchest?.SetActive(false);
        goldchest?.SetActive(false);
        money = 0;
        vibranium = 0;
        isVibBird = false;
        putMe(height);
    }

    public void putMe(int height)
    {
        StopCoroutine(nameof(StayTimer));
        Tween.KillAll(gameObject);
        var offset = Rng.insideUnitCircle * 0.3f;
        ani?.SetBool("isStay", false);
        state = birdState.beforeStay;
        this.height = height;
        float y = TreeVisibleManager.Instance.height2y(height) + offset.Y - 0.23f;
        Vector3 start;
        if (Rng.Range(0, 2) == 0)
        {
            start = new Vector3(left - 10f, y, -10f);
            aimpos = new Vector3(right + 10f, y, -10f);
            Face(false);
        }
        else
        {
            start = new Vector3(right + 10f, y, -10f);
            aimpos = new Vector3(left - 10f, y, -10f);
            Face(true);
        }
        stayPos = offset.X + (left + right) / 2f;
        dir = Vector3.Normalize(aimpos - start);
        transform.position = start;
        transform.localScale = Vector3.One;
    }

    /// <summary>Turns the bird to face left or right (its pictures are drawn facing right).</summary>
    private void Face(bool toLeft)
    {
        facingLeft = toLeft;
        transform.localEulerAngles = new Vector3(0, toLeft ? 180f : 0f, 0);
        foreach (var (r, _) in _renderers) r.flipX = toLeft;
    }

    // ---- flight ------------------------------------------------------------------------------------

    protected override void Update()
    {
        if (state is birdState.stay or birdState.ufo) return;
        float step = Time.deltaTime * getMoveSpeed();
        transform.position += new Vector3(facingLeft ? -step : step, 0, 0);
        float x = transform.position.X;
        if (state == birdState.beforeStay && dir.X * (stayPos - x) < 0)
        {
            ani?.SetBool("isStay", true);
            state = birdState.stay;
            StartCoroutine(nameof(StayTimer));
            if (Camera.main is { } cam && cam.IsVisible(transform.position)) SoundManager.Instance.playSound("birdArrive");
        }
        else if (state == birdState.afterStay && dir.X * (aimpos.X - x) < 0)
        {
            birdManager.Instance.returnBird(this);
        }
    }

    private IEnumerator StayTimer()
    {
        yield return new WaitForSeconds(getStayTime());
        if (state == birdState.ufo) yield break;
        state = birdState.afterStay;
        ani?.SetBool("isStay", false);
    }

    // ---- taps --------------------------------------------------------------------------------------

    public void OnClick()
    {
        if (checkUIOverClick.IsPointerOverUIObject()) return;
        Tapped();
    }

    /// <summary>The tap's rule: a chest opens the chest panel and the bird is caught; without one the bird's own reaction.</summary>
    public void Tapped()
    {
        if (state == birdState.ufo) return;
        if (woodchest is { activeSelf: true })
            PanelManager.Instance.openPanelChect(money, false);
        else if (goldchest is { activeSelf: true })
            PanelManager.Instance.openPanelChect(vibranium, true);
        else
        {
            OnClicked();
            return;
        }
        SoundManager.Instance.playSound("chestOpen");
        birdManager.Instance.CatchBirdByHuman(this);
    }

    // ---- the bird catcher's beam -------------------------------------------------------------------

    /// <summary>Beamed up by the bird catcher: only a staying bird reacts.</summary>
    public void ufo()
    {
        if (state != birdState.stay) return;
        state = birdState.ufo;
        StopCoroutine(nameof(StayTimer));
        var p = transform.position;
        float catcherX = birdCatcher.Instance.transform.position.X;
        Tween.Move(transform, new Vector3(catcherX, p.Y + 0.2f, -2f), 2f).SetDelay(1.3f).SetEase(Ease.InExpo);
        Tween.Scale(transform, Vector3.Zero, 2.1f).SetDelay(1.3f).SetEase(Ease.InExpo).OnComplete(OnUfoArrive);
    }

    public void OnUfoArrive()
    {
        transform.localScale = Vector3.One;
        // A chest worth more than the store's counter can hold fills it (the rest does not fit anyway).
        birdCatcher.Instance.increaseMoney((int)Math.Min(money, int.MaxValue));
        birdManager.Instance.returnBird(this);
    }
}
