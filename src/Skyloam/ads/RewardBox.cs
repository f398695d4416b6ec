using System.Numerics;
using Skyloam.Platform;
using Skyloam.Platform.UI;

namespace Skyloam;

/// <summary>
/// A box of the main screen that fills over <see cref="interval"/> seconds of play and, once full, pays its reward
/// for one rewarded video: the money box and the vibranium box. Each box says what its reward is, how it reads on
/// the badge and how it is paid.
/// </summary>
public abstract class RewardBox<T> : Singleton<T> where T : RewardBox<T>, new()
{
    public float lastPlayTime = -2;
    public GameObject? bling;
    public GameObject? money;
    public mProgbar? prog;
    public UIProgressBar? bar;
    public UILabel? label_money;

    private readonly float interval;

    protected RewardBox(float interval) => this.interval = interval;

    /// <summary>Works the reward out again from the tree and the equipment.</summary>
    public abstract void setreward();

    /// <summary>The reward as the full box's badge shows it.</summary>
    protected abstract string RewardText();

    /// <summary>Opens the dialog that pays the reward.</summary>
    protected abstract void PayReward();

    public void init(float LastPlayTime) => lastPlayTime = LastPlayTime;

    protected override void Start()
    {
        bling?.SetActive(lastPlayTime + interval < PlayTimeSave.Instance.playtime);
        if (money is not null) money.transform.localScale = Vector3.Zero;
        // The shop, the tree and the equipment are the scene's; a box never makes them.
        GameObject.FindObjectOfType<ItemShop.Shop>()?.addOnStateChange(setreward);
        setreward();
    }

    /// <summary>The glow and the badge once full, the bar's share while filling.</summary>
    protected override void Update()
    {
        float filled = (PlayTimeSave.Instance.playtime - lastPlayTime) / interval;
        bool full = filled >= 1f;
        bling?.SetActive(full);
        if (money is not null)
        {
            money.transform.localScale = full ? Vector3.One : Vector3.Zero;
            money.SetActive(full);
        }
        float v = full ? 1f : Math.Max(filled, 0f);
        if (prog is not null) prog.value = v;
        if (bar is not null) bar.value = v;
        if (full && label_money is not null) label_money.text = RewardText();
    }

    /// <summary>The box's button: a video once the box is full, else a word that it is not yet.</summary>
    public void PlayAds()
    {
        if (PlayTimeSave.Instance.playtime - lastPlayTime < interval)
        {
            Notice.Instance.Msg_Red(Lang.Instance.getString("AdsNotYet"));
            return;
        }
        ShowVideo();
    }

    /// <summary>Shows a video without looking at the box's time.</summary>
    protected void ShowVideo()
    {
        if (adsmobManager.Instance.isReady()) adsmobManager.Instance.ShowAds(HandleShowResult);
        else Notice.Instance.Msg_Red(Lang.Instance.getString("checkinternet"));
    }

    /// <summary>The viewer earned the reward: the dialog pays it, and the box starts filling again.</summary>
    public void HandleShowResult()
    {
        adsmobManager.Diagnostic("The ad was successfully shown.");
        PayReward();
        lastPlayTime = PlayTimeSave.Instance.playtime;
    }
}
