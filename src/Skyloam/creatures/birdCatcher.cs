using System.Collections;
using System.Globalization;
using System.Numerics;
using Skyloam.Platform;
using Skyloam.Platform.Animation;
using Skyloam.Platform.Input;
using Skyloam.Platform.Tweening;

namespace Skyloam;

/// <summary>
/// The bird catcher: a small machine beside the tree, bought and upgraded at the UFO. Every few seconds it moves
/// to the height of a staying money bird, beams up every staying money bird of that kilometre and keeps their
/// money, up to its capacity, until the player collects it.
/// </summary>
public sealed class birdCatcher : Singleton<birdCatcher>, IClickHandler
{
    public const int maxlevel = 10;

    public Animator? ani;
    public int money;
    public int level;
    public int maxCapacity;
    /// <summary>The catcher's small money panel.</summary>
    public GameObject? panel;
    /// <summary>The visible machine.</summary>
    public GameObject? body;
    /// <summary>The catcher's tap area (off while it is not owned).</summary>
    public Collider2D? touch;
    public List<callback.callbackVoid> list_callback = new();

    private bool _looping;

    public void addOnLevelup(callback.callbackVoid callback) => list_callback.Add(callback);

    /// <summary>level × 100000000 − 99500000: 500000 at level 1, 900500000 at level 10.</summary>
    public int getmaxCapacity() => level <= 0 ? 0 : level * 100000000 - 99500000;

    public bool isFull => level > 0 && money >= maxCapacity;

    public void Init(int level, int money, float yPos)
    {
        // The saved height comes back even before the catcher is bought, so the next save writes it unchanged.
        var p = transform.position;
        transform.position = new Vector3(p.X, yPos, p.Z);
        if (level <= 0)
        {
            this.level = 0;
            Show(false);
            return;
        }
        Show(true);
        this.level = Math.Min(level, maxlevel);
        maxCapacity = getmaxCapacity();
        this.money = Math.Clamp(money, 0, maxCapacity);
        StartLoop();
        ani?.SetBool("full", this.money == maxCapacity);
    }

    public void LevelUp()
    {
        if (level >= maxlevel) return;
        level++;
        maxCapacity = getmaxCapacity();
        ani?.SetBool("full", false);
        if (level == 1)
        {
            Show(true);
            StartLoop();
        }
        FileManager.Instance.Save();
        foreach (var c in list_callback.ToArray()) c();
    }

    private void Show(bool on)
    {
        body?.SetActive(on);
        panel?.SetActive(on);
        if (touch is not null) touch.enabled = on;
    }

    private void StartLoop()
    {
        if (_looping || !gameObject.activeInHierarchy) return;
        _looping = true;
        StartCoroutine(nameof(CatchLoop));
    }

    protected override void OnDisable() => _looping = false;

    protected override void OnEnable()
    {
        if (level > 0) StartLoop();
    }

    /// <summary>Money falling into the store: what fits is kept and shown in green at the catcher.</summary>
    public void increaseMoney(int amount)
    {
        if (level <= 0 || money >= maxCapacity) return;
        amount = Math.Clamp(amount, 0, maxCapacity - money);
        money += amount;
        popupTextMaker.Instance.popupText1(transform.position + new Vector3(0, 0.5f, 0),
            "+" + amount.ToString("#,##0", CultureInfo.InvariantCulture), popupTextMaker.Green);
        if (money >= maxCapacity) ani?.SetBool("full", true);
    }

    /// <summary>Collects the store into the wallet.</summary>
    public void GetMoney()
    {
        if (money > 0) Cargo.Instance.increaseMoney((ulong)money);
        money = 0;
        ani?.SetBool("full", false);
    }

    public void OnClick()
    {
        if (level <= 0 || checkUIOverClick.IsPointerOverUIObject()) return;
        panel?.GetComponent<birdcatcher_panel>()?.open();
    }

    private IEnumerator CatchLoop()
    {
        yield return new WaitForSeconds(1f);
        while (true)
        {
            if (money >= maxCapacity)
            {
                yield return new WaitForSeconds(1f);
                continue;
            }
            yield return new WaitForSeconds(catchBird() ? 7f : 1f);
        }
    }

    /// <summary>Goes to the nearest staying money bird and beams up every staying money bird of its kilometre.</summary>
    public bool catchBird()
    {
        var near = birdManager.Instance.getNearBird_moneyStayOnly(transform.position, 30f);
        if (near is null) return false;
        var p = transform.position;
        Tween.Move(transform, new Vector3(p.X, near.transform.position.Y, p.Z), 1f);
        ani?.SetTrigger("birdCatch");
        SoundManager.Instance.playSound("birdCatch");
        foreach (var b in birdManager.Instance.getBirdOnHeight__moneyStayOnly(near.height)) b.ufo();
        return true;
    }
}
