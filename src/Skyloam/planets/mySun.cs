/*
 * Keeps the sun's level and two play-time stamps, lastShootTime and lastEvolutionTime, and derives
 * its cooldown, level-up wait, shot power and size from them. The first click records the meeting
 * and fixes the camera until OnCovEnded releases it. Later clicks call shoot when the cooldown is
 * over, or open the panel. Volley then hits the tree shot by shot, while FillBar keeps the
 * progress bar current. LevelUp raises the level and schedules the growth animation.
 */
using System.Collections;
using System.Numerics;
using Skyloam.Platform;
using Skyloam.Platform.Animation;
using Skyloam.Platform.Rendering;
using Skyloam.Platform.Tweening;

namespace Skyloam;

/// <summary>
/// The private sun. Once met it fires a volley of thirty light shots into the tree every two minutes of play,
/// and grows a level stronger (and bigger) whenever the player takes the level its play time has earned.
/// </summary>
public sealed class mySun : Singleton<mySun>
{
    public const float maxshoottime = 120f;
    public const int Shots = 30;
    public const float ShotGap = 0.2f;

    public int level = 1;
    public float lastEvolutionTime;
    /// <summary>
    /// Play time in seconds, not clock time. Zero doubles as the mark of a sun not yet met, which
    /// IsMet, Start and click test.
    /// </summary>
    public float lastShootTime;

    public Animator? ani;
    public mProgbar? progbar;
    public GameObject? shootpos;
    public GameObject? sphere;
    public GameObject? sun_effect;
    public ParticleEmitter? effectParticles;
    public Vector3 initscale_sphere = Vector3.One;
    public Vector3 initscale_suneffect = Vector3.One;
    public conversation? conv_meet;

    private static float PlayTime => (float)PlayTimeSave.Instance.playtime;

    public void init(int level, float lastShootTime, float lastEvolutionTime)
    {
        this.level = Math.Max(1, level);
        this.lastShootTime = lastShootTime;
        this.lastEvolutionTime = lastEvolutionTime;
    }

    public bool IsMet => lastShootTime != 0f;

    /// <summary>The power of one shot: level × 1,000,000 − 999,990.</summary>
    public float getPower() => level * 1000000f - 999990f;

    /// <summary>
    /// Seconds of play needed to leave the given level: 300 at level 1, 2100 at level 2, then 1800
    /// more for each further level.
    /// </summary>
    public static float getMaxEevolutionTime(int level) => level * 1800f - 1500f;

    public float getRemainTime() => MathF.Max(0f, getMaxEevolutionTime(level) - (PlayTime - lastEvolutionTime));

    public float getRemainShootTime() => MathF.Max(0f, maxshoottime - (PlayTime - lastShootTime));

    protected override void Start()
    {
        // The scales must be captured before setScale runs, because ScaleFor adds its growth to
        // them.
        if (sphere is not null) initscale_sphere = sphere.transform.localScale;
        if (sun_effect is not null) initscale_suneffect = sun_effect.transform.localScale;
        progbar?.gameObject.SetActive(lastShootTime != 0f);
        StartCoroutine(FillBar());
        setScale(level);
    }

    private IEnumerator FillBar()
    {
        while (true)
        {
            if (progbar is not null) progbar.value = Math.Clamp((PlayTime - lastShootTime) / maxshoottime, 0f, 1f);
            yield return new WaitForSeconds(1f);
        }
    }

    private (Vector3 Body, Vector3 Glow, float Particle) ScaleFor(int lv)
    {
        // Growth counts from level 1, which adds nothing, and stops at level 50, though the level
        // and its power go on rising. Level 3 gives l = 2: body +1.0, glow +1.1, particle size
        // 1.1.
        var l = Math.Clamp(lv, 1, 50) - 1;
        return (initscale_sphere + Vector3.One * 0.5f * l, initscale_suneffect + Vector3.One * 0.55f * l, l * 0.3f + 0.5f);
    }

    public void setScale(int lv)
    {
        var (body, glow, particle) = ScaleFor(lv);
        if (sphere is not null) sphere.transform.localScale = body;
        if (sun_effect is not null) sun_effect.transform.localScale = glow;
        if (effectParticles is not null) effectParticles.startSize = particle;
    }

    public void setScaleAnimation()
    {
        var (body, glow, particle) = ScaleFor(level);
        if (sphere is not null) Tween.Scale(sphere.transform, body, 1f);
        if (sun_effect is not null) Tween.Scale(sun_effect.transform, glow, 1f);
        if (effectParticles is not null) effectParticles.startSize = particle;
    }

    /// <summary>The tap on the sun: the meeting the first time, then a volley when it is ready, else the sun's panel.</summary>
    public void click()
    {
        if (lastShootTime == 0f)
        {
            // Back-dating by 110 of the 120 seconds makes the first volley ready 10 seconds after
            // the meeting.
            lastShootTime = PlayTime - 110f;
            lastEvolutionTime = PlayTime;
            if (conv_meet is not null)
            {
                conv_meet.gameObject.SetActive(true);
                conv_meet.addOnConvEnded(OnCovEnded);
            }
            var cam = UIDraggableCamera.Instance;
            cam.setPoisitionForceSmooth(transform.position.Y, 0.6f);
            cam.fixcam();
            QuestCenter.Instance.SetMySunMeet();
            return;
        }
        if (getRemainShootTime() <= 0f) shoot();
        else PanelManager.Instance.openMySun();
    }

    public void OnCovEnded()
    {
        UIDraggableCamera.Instance.unfixcam();
        progbar?.gameObject.SetActive(true);
        conv_meet?.gameObject.SetActive(false);
    }

    public void shoot()
    {
        if (getRemainShootTime() > 0f) return;
        progbar?.gameObject.SetActive(false);
        // Stamped before the volley starts, so a tap while shots are flying finds a full cooldown
        // and opens the panel instead of starting a second volley.
        lastShootTime = PlayTime;
        StartCoroutine(Volley());
    }

    private IEnumerator Volley()
    {
        ani?.SetBool("shoot", true);
        SoundManager.Instance.playSound("energy");
        var left = Shots;
        // Power is read once, so a level gained during the volley counts only from the next one.
        var power = getPower();
        var text = power.ToString("#,##0", System.Globalization.CultureInfo.InvariantCulture);
        while (left > 0)
        {
            yield return new WaitForSeconds(ShotGap);
            var at = shootpos is not null ? shootpos.transform.position : transform.position;
            popupTextMaker.Instance.popupText2(at, text, Color.Rgb(120, 255, 120));
            Tree.Instance.hittedAsLight(power);
            left--;
        }
        // The cooldown restarts after the last shot. Thirty gaps of 0.2 seconds take about 6
        // seconds, so volleys start at least 126 seconds apart.
        lastShootTime = PlayTime;
        ani?.SetBool("shoot", false);
        progbar?.gameObject.SetActive(true);
    }

    /// <summary>Takes the next level when play time has earned it.</summary>
    public bool LevelUp()
    {
        if (PlayTime - lastEvolutionTime < getMaxEevolutionTime(level)) return false;
        level++;
        // The wait restarts from now, so play time beyond the requirement is not carried over to
        // the next level.
        lastEvolutionTime = PlayTime;
        Invoke(nameof(setScaleAnimation), 0.35f);
        return true;
    }
}
