namespace Skyloam;

/// <summary>A rewarded-ad money box: here only the play time of its last showing.</summary>
public sealed class AdsBox2 : Singleton<AdsBox2>
{
    public float lastPlayTime = -2;

    public void init(float LastPlayTime) => lastPlayTime = LastPlayTime;
}
