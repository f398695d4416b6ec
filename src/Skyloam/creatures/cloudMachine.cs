using Skyloam.Platform;

namespace Skyloam;

/// <summary>
/// The cloud machine: charged every 50 seconds of game time, a tap fires it, and 2.1 seconds later every cloud on
/// the field up to <see cref="power"/> km goes to rain on the tree. Its charge counts at every level, and it has no
/// firing look: a shot turns it back to charging at once.
/// </summary>
public sealed class cloudMachine : ChargedGadget<cloudMachine>
{
    public enum state { idle = 0, charged = 1 }

    public const float ChargeTime = 50f;
    public const float ShotDelay = 2.1f;

    public int power;

    public cloudMachine() : base(ChargeTime) { }

    public static int getPower() => 1000;

    protected override void setPower() => power = getPower();

    /// <summary>The saved charge is kept at level 0 too, where it goes on counting.</summary>
    public override void init(int level, float remainTime)
    {
        this.remainTime = remainTime;
        base.init(level, remainTime);
    }

    public void levelUp()
    {
        AddLevel();
        Show(true);
        remainTime = 0;
        SetState((int)state.charged);
    }

    protected override void Update()
    {
        ShowCharge();
        if (remainTime < 0)
        {
            remainTime = 0;
            SetState((int)state.charged);
        }
        else remainTime -= Time.deltaTime;
    }

    public override void shoot()
    {
        if (level <= 0 || !Fire((int)state.idle, nameof(touchCloud), ShotDelay)) return;
        ani?.SetTrigger("shoot");
        SoundManager.Instance.PauseBackgroundMusic();
        SoundManager.Instance.playSound("cloudMachine_shoot");
    }

    public void touchCloud()
    {
        SoundManager.Instance.ResumeBackgroundMusic();
        foreach (var c in cloudManager.Instance.cloud_OnField.ToArray())
            if (c.myHeight <= power) c.shoot();
    }
}
