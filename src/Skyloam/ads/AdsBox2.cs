using System.Globalization;
using Skyloam.Platform;
using Skyloam.Platform.UI;

namespace Skyloam;

/// <summary>The vibranium box of the main screen: full every <see cref="playinterval"/> seconds of play, it pays a few vibranium for a video.</summary>
public sealed class AdsBox2 : Singleton<AdsBox2>
{
    public const float playinterval = 120f;

    public float lastPlayTime = -2;
    public GameObject? bling;
    public GameObject? money;
    public mProgbar? prog;
    public UIProgressBar? bar;
    public UILabel? label_money;
    public int reward;

    public void init(float LastPlayTime) => lastPlayTime = LastPlayTime;

    protected override void Start()
    {
        bling?.SetActive(lastPlayTime + playinterval < PlayTimeSave.Instance.playtime);
        if (money is not null) money.transform.localScale = System.Numerics.Vector3.Zero;
        // The shop, the tree and the equipment are the scene's; a box never makes them.
        GameObject.FindObjectOfType<ItemShop.Shop>()?.addOnStateChange(setreward);
        setreward();
    }

    protected override void Update()
    {
        float f = (PlayTimeSave.Instance.playtime - lastPlayTime) / playinterval;
        AdsBoxView.Show(f, bling, money, prog, bar);
        if (f >= 1f && label_money is not null) label_money.text = reward.ToString(CultureInfo.InvariantCulture);
    }

    public int getReward() => reward;

    /// <summary>19 vibranium, and one more for every 7 km of tree.</summary>
    public void setreward()
    {
        if (GameObject.FindObjectOfType<Tree>() is { } tree) reward = ComputeReward(tree.CurHeight);
    }

    public static int ComputeReward(int height) => height / 7 + 19;

    public void PlayAds()
    {
        if (PlayTimeSave.Instance.playtime - lastPlayTime < playinterval)
        {
            Notice.Instance.Msg_Red(Lang.Instance.getString("AdsNotYet"));
            return;
        }
        if (adsmobManager.Instance.isReady()) adsmobManager.Instance.ShowAds(HandleShowResult);
        else Notice.Instance.Msg_Red(Lang.Instance.getString("checkinternet"));
    }

    public void HandleShowResult()
    {
        adsmobManager.Diagnostic("The ad was successfully shown.");
        panel_MoneyDialog.Instance.openAsVibranium(reward);
        lastPlayTime = PlayTimeSave.Instance.playtime;
    }
}
