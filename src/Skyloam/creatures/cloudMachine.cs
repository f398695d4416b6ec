using Skyloam.Platform;
using Skyloam.Platform.Animation;
using Skyloam.Platform.UI;

namespace Skyloam;

/// <summary>
/// The cloud machine: charged every 50 seconds of game time, a tap fires it, and 2.1 seconds later every cloud on
/// the field up to <see cref="power"/> km goes to rain on the tree.
/// </summary>
public sealed class cloudMachine : Singleton<cloudMachine>
{
    public enum state { idle = 0, charged = 1 }

    public const float ChargeTime = 50f;
    public const float ShotDelay = 2.1f;

    public GameObject? body;
    public UIProgressBar? slider;
    public Animator? ani;

    public int level;
    public int power;
    public float remainTime = ChargeTime;
    public int curState;

    public static int getPower() => 1000;

    public void init(int level, float remainTime)
    {
        this.level = level;
        this.remainTime = remainTime;
        if (level == 0)
        {
            body?.SetActive(false);
            slider?.gameObject.SetActive(false);
            return;
        }
        power = getPower();
        body?.SetActive(true);
        slider?.gameObject.SetActive(true);
        curState = remainTime <= 0 ? (int)state.charged : (int)state.idle;
        ani?.SetInteger("state", curState);
    }

    public void levelUp()
    {
        level++;
        power = getPower();
        body?.SetActive(true);
        slider?.gameObject.SetActive(true);
        curState = (int)state.charged;
        remainTime = 0;
        ani?.SetInteger("state", curState);
    }

    protected override void Update()
    {
        if (slider is not null) slider.value = (ChargeTime - remainTime) / ChargeTime;
        if (remainTime < 0)
        {
            curState = (int)state.charged;
            remainTime = 0;
            ani?.SetInteger("state", curState);
        }
        else remainTime -= Time.deltaTime;
    }

    public void OnClick() => shoot();

    public void shoot()
    {
        if (level <= 0 || remainTime > 0) return;
        curState = (int)state.idle;
        remainTime = ChargeTime;
        ani?.SetInteger("state", curState);
        ani?.SetTrigger("shoot");
        SoundManager.Instance.PauseBackgroundMusic();
        SoundManager.Instance.playSound("cloudMachine_shoot");
        Invoke(nameof(touchCloud), ShotDelay);
    }

    public void touchCloud()
    {
        SoundManager.Instance.ResumeBackgroundMusic();
        foreach (var c in cloudManager.Instance.cloud_OnField.ToArray())
            if (c.myHeight <= power) c.shoot();
    }
}
