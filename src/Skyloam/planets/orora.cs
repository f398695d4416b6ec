using Skyloam.Platform;

namespace Skyloam;

/// <summary>
/// The aurora. Once touched (quest14 done) it brings a windstorm of clouds every 400 seconds of play: a warning a
/// minute before, thirty seconds of storm, and a notice at its start and end.
/// </summary>
public sealed class orora : Singleton<orora>
{
    public const float cloudTime = 400f;
    public const float time = 30f;

    public float lastCloudTime;
    public GameObject? icon_cloud;
    public bool isArlamTrigger;

    private static float PlayTime => (float)PlayTimeSave.Instance.playtime;

    public void init(float lastcloudtime) => lastCloudTime = lastcloudtime;

    public static bool Active
    {
        get
        {
            var s = QuestCenter.Instance.getState("quest14");
            return s is QuestCenter.qState.complete or QuestCenter.qState.rewarded;
        }
    }

    public float getRemain() => MathF.Max(0f, cloudTime - (PlayTime - lastCloudTime));

    protected override void Update()
    {
        if (!Active) return;
        var r = getRemain();
        if (r < 60f && !isArlamTrigger)
        {
            isArlamTrigger = true;
            Notice.Instance.Msg_Red(Lang.Instance.getString("cloudwind1minute"));
        }
        if (r <= 0f)
        {
            icon_cloud?.SetActive(true);
            lastCloudTime = PlayTime;
            cloudManager.Instance.StartPartitime();
            Notice.Instance.Msg_Red(Lang.Instance.getString("cloudwindstart"));
            Invoke(nameof(stopcloud), time);
        }
    }

    public void stopcloud()
    {
        icon_cloud?.SetActive(false);
        isArlamTrigger = false;
        cloudManager.Instance.StopPartitime();
        Notice.Instance.Msg_Red(Lang.Instance.getString("cloudwindended"));
    }

    /// <summary>The tap on the aurora: the first touch wakes it; every tap shows when the next storm comes.</summary>
    public void OnClick()
    {
        if (QuestCenter.Instance.getState("quest14") == QuestCenter.qState.none) QuestCenter.Instance.SetOroraTouch();
        PanelManager.Instance.openOrora();
    }
}
