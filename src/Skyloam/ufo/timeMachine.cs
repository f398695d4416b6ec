using Skyloam.Platform;
using Skyloam.Platform.Animation;
using Skyloam.Platform.UI;

namespace Skyloam;

/// <summary>
/// The time machine: once charged (180 s of game time) a tap runs the whole game <see cref="power"/> times faster for
/// 10 × level + 40 seconds of game time. Every scaled clock, task and delayed call follows; real-time rules do not.
/// States: 0 charging, 1 charged, 2 firing.
/// </summary>
public sealed class timeMachine : Singleton<timeMachine>
{
    public const float ChargeTime = 180f;

    public GameObject? body;
    public UIProgressBar? slider;
    public Animator? ani;

    public int level;
    public float power = 1;
    public float remainTime = ChargeTime;
    public int curState;

    public static float getPower(int level) => level + 1;
    public static float getShootTime(int level) => 10 * level + 40;

    public void init(int level, float remainTime)
    {
        this.level = level;
        if (level == 0)
        {
            body?.SetActive(false);
            slider?.gameObject.SetActive(false);
            return;
        }
        power = getPower(level);
        body?.SetActive(true);
        slider?.gameObject.SetActive(true);
        this.remainTime = Math.Min(remainTime, ChargeTime);
        curState = this.remainTime <= 0 ? 1 : 0;
        ani?.SetInteger("state", curState);
    }

    public void LevelUp()
    {
        level++;
        power = getPower(level);
        if (level == 1)
        {
            body?.SetActive(true);
            slider?.gameObject.SetActive(true);
        }
        FileManager.Instance.Save();
    }

    public bool isCharged() => remainTime <= 0;

    protected override void Update()
    {
        if (level <= 0) return;
        remainTime -= Time.deltaTime;
        if (slider is not null) slider.value = (ChargeTime - remainTime) / ChargeTime;
        if (remainTime <= 0)
        {
            remainTime = 0;
            if (curState != 2) curState = 1;
            ani?.SetInteger("state", curState);
        }
    }

    public void OnClick()
    {
        if (level > 0) shoot();
    }

    public void shoot()
    {
        if (remainTime > 0) return;
        curState = 2;
        ani?.SetInteger("state", 2);
        Time.timeScale = power;
        remainTime = ChargeTime;
        Invoke(nameof(stopShoot), getShootTime(level));
        SoundManager.Instance.PauseBackgroundMusic();
        SoundManager.Instance.playSound("timemachine", true);
        slider?.gameObject.SetActive(false);
    }

    public void stopShoot()
    {
        slider?.gameObject.SetActive(true);
        remainTime = ChargeTime;
        curState = 0;
        ani?.SetInteger("state", 0);
        Time.timeScale = 1f;
        SoundManager.Instance.stopCurruntSound();
        SoundManager.Instance.ResumeBackgroundMusic();
    }

    // A scene that ends while the machine runs leaves the next one at normal speed.
    protected override void OnDestroy()
    {
        if (curState == 2 && GameHost.Current is not null) Time.timeScale = 1f;
    }
}
