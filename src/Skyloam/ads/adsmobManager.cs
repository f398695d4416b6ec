namespace Skyloam;

/// <summary>The rewarded video service (the smallest form the panel manager asks).</summary>
public sealed class adsmobManager : Singleton<adsmobManager>
{
    public int showCount;
    public mTypes.callbackVoid? callbackReward;

    public bool isReady() => false;

    public void ShowAds(mTypes.callbackVoid reward)
    {
        showCount++;
        callbackReward = reward;
    }
}
