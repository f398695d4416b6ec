using Skyloam.Platform;

namespace Skyloam;

/// <summary>
/// The time machine: once charged (180 s of game time) a tap runs the whole game <see cref="power"/> times faster for
/// 10 × level + 40 seconds of game time. Every scaled clock, task and delayed call follows; real-time rules do not.
/// </summary>
public sealed class timeMachine : ChargedGadget<timeMachine>
{
    public const float ChargeTime = 180f;

    public float power = 1;

    public timeMachine() : base(ChargeTime) { }

    public static float getPower(int level) => level + 1;
    public static float getShootTime(int level) => 10 * level + 40;

    protected override void setPower() => power = getPower(level);

    /// <summary>A saved charge longer than a whole charge loads as a whole charge.</summary>
    public override void init(int level, float remainTime) => base.init(level, Math.Min(remainTime, ChargeTime));

    public void LevelUp()
    {
        if (AddLevel()) Show(true);
        FileManager.Instance.Save();
    }

    public override void shoot()
    {
        if (!Fire(Firing, nameof(stopShoot), getShootTime(level))) return;
        Time.timeScale = power;
        SoundManager.Instance.PauseBackgroundMusic();
        SoundManager.Instance.playSound("timemachine", true);
        slider?.gameObject.SetActive(false);
    }

    public void stopShoot()
    {
        slider?.gameObject.SetActive(true);
        remainTime = ChargeTime;
        SetState(Charging);
        Time.timeScale = 1f;
        SoundManager.Instance.stopCurruntSound();
        SoundManager.Instance.ResumeBackgroundMusic();
    }

    // A scene that ends while the machine runs leaves the next one at normal speed.
    protected override void OnDestroy()
    {
        if (curState == Firing && GameHost.Current is not null) Time.timeScale = 1f;
    }
}
