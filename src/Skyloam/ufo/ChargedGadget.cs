using Skyloam.Platform;
using Skyloam.Platform.Animation;
using Skyloam.Platform.UI;

namespace Skyloam;

/// <summary>
/// A gadget that charges over <see cref="chargeTime"/> seconds of game time, is fired by a tap and then charges
/// again: the time machine, the amplifier and the cloud machine. It holds the button (<see cref="body"/>), the
/// charge bar (<see cref="slider"/>) and the button's look (<see cref="ani"/>, whose "state" follows
/// <see cref="curState"/>); each gadget adds its power and what a shot does.
/// </summary>
public abstract class ChargedGadget<T> : Singleton<T> where T : ChargedGadget<T>, new()
{
    public const int Charging = 0, Charged = 1, Firing = 2;

    public GameObject? body;
    public UIProgressBar? slider;
    public Animator? ani;

    public int level;
    public float remainTime;
    public int curState;

    protected readonly float chargeTime;

    protected ChargedGadget(float chargeTime)
    {
        this.chargeTime = chargeTime;
        remainTime = chargeTime;
    }

    /// <summary>Sets the power for the current level.</summary>
    protected abstract void setPower();

    /// <summary>Fires the gadget when it is charged.</summary>
    public abstract void shoot();

    /// <summary>Restores a saved level and charge: hidden at level 0, else shown, charged when no time remains.</summary>
    public virtual void init(int level, float remainTime)
    {
        this.level = level;
        if (level == 0)
        {
            Show(false);
            return;
        }
        setPower();
        Show(true);
        this.remainTime = remainTime;
        SetState(remainTime <= 0 ? Charged : Charging);
    }

    public bool isCharged() => remainTime <= 0;

    public void OnClick()
    {
        if (level > 0) shoot();
    }

    /// <summary>Counts the charge down while the gadget is owned; once charged it stays charged until fired.</summary>
    protected override void Update()
    {
        if (level <= 0) return;
        remainTime -= Time.deltaTime;
        ShowCharge();
        if (remainTime <= 0)
        {
            remainTime = 0;
            if (curState != Firing) curState = Charged;
            ani?.SetInteger("state", curState);
        }
    }

    /// <summary>One level more, with its power; true when it is the first.</summary>
    protected bool AddLevel()
    {
        level++;
        setPower();
        return level == 1;
    }

    /// <summary>Shows or hides the button and its charge bar together.</summary>
    protected void Show(bool shown)
    {
        body?.SetActive(shown);
        slider?.gameObject.SetActive(shown);
    }

    protected void SetState(int state)
    {
        curState = state;
        ani?.SetInteger("state", state);
    }

    protected void ShowCharge()
    {
        if (slider is not null) slider.value = (chargeTime - remainTime) / chargeTime;
    }

    /// <summary>
    /// Starts a shot when charged: the look turns to <paramref name="state"/>, the charge starts again from full and
    /// <paramref name="then"/> runs after <paramref name="seconds"/> of game time. False when not charged.
    /// </summary>
    protected bool Fire(int state, string then, float seconds)
    {
        if (remainTime > 0) return false;
        SetState(state);
        remainTime = chargeTime;
        Invoke(then, seconds);
        return true;
    }
}
