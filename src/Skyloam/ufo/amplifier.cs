/*
 * Lends the pump a multiplier for the length of a shot. shoot relies on the base class's Fire to
 * test the charge, restart it and schedule stopShoot, which sets the multiplier back to 1 and ends
 * the sound and particles.
 */
using Skyloam.Platform.Rendering;

namespace Skyloam;

/// <summary>
/// The amplifier: once charged (170 s of game time) a tap multiplies the pump's power by <see cref="power"/> for 40
/// seconds of game time. The first level comes charged.
/// </summary>
public sealed class amplifier : ChargedGadget<amplifier>
{
    public const float ChargeTime = 170f;
    public const float ShootTime = 40f;

    public ParticleEmitter? particle1, particle2, particle3;

    public float power = 1;

    public amplifier() : base(ChargeTime) { }

    /// <summary>
    /// Levels 1, 2 and 3 give 5, 15 and 25.
    /// </summary>
    public static float getPower(int level) => 10 * (level - 1) + 5;

    protected override void setPower() => power = getPower(level);

    public void LevelUp()
    {
        if (AddLevel())
        {
            // Only the first level fills the charge; later ones leave the running countdown alone.
            remainTime = 0;
            Show(true);
        }
        FileManager.Instance.Save();
    }

    public override void shoot()
    {
        if (!Fire(Firing, nameof(stopShoot), ShootTime)) return;
        pump.Instance.setAmp(power);
        sound();
        float grow = level - 1;
        if (particle1 is not null) { particle1.startSize = 0.2f + 0.02f * grow; particle1.playing = true; }
        if (particle2 is not null) { particle2.startSize = 0.2f + 0.02f * grow; particle2.playing = true; }
        if (particle3 is not null) { particle3.startSize = 0.2f + 0.034f * grow; particle3.playing = true; }
    }

    public void sound() => SoundManager.Instance.playSound("energy", true);

    public void stopShoot()
    {
        // The countdown has run since the shot began, so about 170 − 40 = 130 seconds remain here.
        SetState(Charging);
        pump.Instance.setAmp(1);
        SoundManager.Instance.stopCurruntSound();
        foreach (var p in new[] { particle1, particle2, particle3 })
            if (p is not null) p.playing = false;
    }
}
