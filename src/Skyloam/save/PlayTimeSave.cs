using Skyloam.Platform;

namespace Skyloam;

/// <summary>The play clock: scaled seconds of play summed over every run. Cooldowns measure against it.</summary>
public sealed class PlayTimeSave : Singleton<PlayTimeSave>
{
    public float playtime;

    public void init(float time) => playtime = time;

    protected override void Update() => playtime += Time.deltaTime;
}
