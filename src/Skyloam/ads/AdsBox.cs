namespace Skyloam;

/// <summary>A rewarded-ad money box: here only the play time of its last showing.</summary>
public sealed class AdsBox : Singleton<AdsBox>
{
    public float lastPlayTime = -2;

    public void init(float LastPlayTime) => lastPlayTime = LastPlayTime;
}
