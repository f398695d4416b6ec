using Skyloam.Platform;
using Skyloam.Platform.Animation;
using Skyloam.Platform.Rendering;
using Skyloam.Platform.UI;

namespace Skyloam;

/// <summary>
/// The amplifier: once charged (170 s of game time) a tap multiplies the pump's power by <see cref="power"/> for 40
/// seconds of game time. States: 0 charging, 1 charged, 2 firing.
/// </summary>
public sealed class amplifier : Singleton<amplifier>
{
    public const float ChargeTime = 170f;
    public const float ShootTime = 40f;

    public GameObject? body;
    public UIProgressBar? slider;
    public Animator? ani;
    public ParticleEmitter? particle1, particle2, particle3;

    public int level;
    public float power = 1;
    public float remainTime = ChargeTime;
    public int curState;

    public static float getPower(int level) => 10 * (level - 1) + 5;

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
        this.remainTime = remainTime;
        curState = remainTime <= 0 ? 1 : 0;
        ani?.SetInteger("state", curState);
    }

    public void LevelUp()
    {
        level++;
        power = getPower(level);
        if (level == 1)
        {
            remainTime = 0;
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
        pump.Instance.setAmp(power);
        remainTime = ChargeTime;
        Invoke(nameof(stopShoot), ShootTime);
        sound();
        float grow = level - 1;
        if (particle1 is not null) { particle1.startSize = 0.2f + 0.02f * grow; particle1.playing = true; }
        if (particle2 is not null) { particle2.startSize = 0.2f + 0.02f * grow; particle2.playing = true; }
        if (particle3 is not null) { particle3.startSize = 0.2f + 0.034f * grow; particle3.playing = true; }
    }

    public void sound() => SoundManager.Instance.playSound("energy", true);

    public void stopShoot()
    {
        curState = 0;
        ani?.SetInteger("state", 0);
        pump.Instance.setAmp(1);
        SoundManager.Instance.stopCurruntSound();
        foreach (var p in new[] { particle1, particle2, particle3 })
            if (p is not null) p.playing = false;
    }
}
