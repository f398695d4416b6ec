using Skyloam.Platform;

namespace Skyloam;

/// <summary>
/// The play clock: scaled seconds of play summed over every run. Cooldowns measure against it. The sum is kept in
/// double precision (a float stops gaining frame times after about a week of play); it is saved as a float.
/// </summary>
public sealed class PlayTimeSave : Singleton<PlayTimeSave>
{
    /// <summary>Seconds of play, exactly as summed.</summary>
    public double time;

    /// <summary>The play clock as the timers read and store it.</summary>
    public float playtime
    {
        get => (float)time;
        set => time = value;
    }

    /// <summary>Starts the clock at a saved time; a time that is not a finite number of seconds ≥ 0 starts it at 0.</summary>
    public void init(float time) => this.time = float.IsFinite(time) && time >= 0f ? time : 0.0;

    protected override void Update() => time += Time.deltaTime;
}
