namespace Skyloam;

/// <summary>The play clock: scaled seconds of play over all runs.</summary>
public sealed class PlayTimeSave : Singleton<PlayTimeSave>
{
    public float playtime;

    public void init(float time) => playtime = time;

    protected override void Update() => playtime += Platform.Time.deltaTime;
}
