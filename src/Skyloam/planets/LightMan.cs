using Skyloam.Platform;
using Skyloam.Platform.Animation;
using Skyloam.Platform.Rendering;

namespace Skyloam;

/// <summary>
/// The lamplighter, whose planet turns so fast that he lights and puts out his lamp all day long. The end of
/// "blackhole3" slows it down (his task); he leaves "stone4" and from then on sleeps for part of each turn.
/// </summary>
public sealed class LightMan : Dweller<LightMan>
{
    public enum State { beforemeet = 0, beforecomplete = 1, aftercomplete = 2 }

    public const float speed_fast = 40f;
    public const float speed_slow = 7f;
    /// <summary>Darkness of the mask while the lamp is out.</summary>
    public const float DarkAlpha = 0.55f;

    public State curstate { get => (State)state; set => state = (int)value; }

    public rotatePivot? rot_pivot;
    public GameObject? light;
    public SpriteRenderer? mask;
    /// <summary>Flags "isgood" and "sleep", trigger "fire".</summary>
    public Animator? ani;
    public bool isLightOn = true;

    protected override string? Stone => "stone4";
    protected override string? Blackhole => "blackhole3";

    public override void init(int state)
    {
        base.init(state);
        if (rot_pivot is not null) rot_pivot.rate = curstate == State.aftercomplete ? speed_slow : speed_fast;
        ani?.SetBool("isgood", curstate == State.aftercomplete);
    }

    public override void OnBlackholeDestroid(string id)
    {
        if (id != Blackhole) return;
        MissionComplete();
    }

    public void MissionComplete()
    {
        Complete();
        if (rot_pivot is null) return;
        rot_pivot.rate = speed_slow;
        ani?.SetBool("isgood", true);
        float a = rot_pivot.angle;
        if (ani is not null && !ani.GetBool("sleep") && a > 80 && a < 280 && rot_pivot.rate < 9) ani.SetBool("sleep", true);
    }

    protected override void Update()
    {
        if (rot_pivot is null) return;
        float a = rot_pivot.angle;
        if (isLightOn && a > 300)
        {
            ani?.SetTrigger("fire");
            isLightOn = false;
            Invoke(nameof(LightOff), 2f);
        }
        else if (!isLightOn && a > 60 && a < 90)
        {
            ani?.SetTrigger("fire");
            isLightOn = true;
            Invoke(nameof(LightOn), 2f);
        }
        if (ani is null) return;
        bool sleeping = ani.GetBool("sleep");
        if (sleeping && a > 300 && a < 330 && rot_pivot.rate < 9)
        {
            ani.SetBool("sleep", false);
            return;
        }
        if (!sleeping && a > 75 && a < 80 && rot_pivot.rate < 9) ani.SetBool("sleep", true);
    }

    public void LightOff()
    {
        if (mask is not null) mask.alpha = DarkAlpha;
        light?.SetActive(false);
    }

    public void LightOn()
    {
        if (mask is not null) mask.alpha = 0f;
        light?.SetActive(true);
    }
}
