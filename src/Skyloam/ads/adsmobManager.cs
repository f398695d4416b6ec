using System.Collections.Concurrent;
using Skyloam.Platform;
using Skyloam.Platform.Services;

namespace Skyloam;

/// <summary>
/// Keeps one rewarded video loaded from the platform's advertisement service and shows it for the boxes, the worm
/// games and the panels. The service's events may come from any thread; they are queued and handled here, in the
/// frame loop. After every show, close or reward a new video is loaded. A failed load is tried again after a delay
/// that doubles from <see cref="FirstRetryDelay"/> up to <see cref="MaxRetryDelay"/> seconds of real time (a load that
/// succeeds starts it over), so a service that is down costs the game nothing; until then there is no video, and a
/// box asked for one says "checkinternet".
/// </summary>
public sealed class adsmobManager : Singleton<adsmobManager>
{
    public const float FirstRetryDelay = 1f;
    public const float MaxRetryDelay = 60f;

    /// <summary>The ad unit the videos are asked for (set by the scene builder).</summary>
    public string adUnitId = "skyloam-rewarded";
    public IRewardedAd? rewardedAd;
    public mTypes.callbackVoid? onreward;

    /// <summary>The delay before the next retry after a failed load, in real seconds.</summary>
    public float retryDelay = FirstRetryDelay;
    /// <summary>Real seconds left until a failed load is tried again, or below 0 when none is waiting.</summary>
    public float retryIn = -1f;
    /// <summary>How many loads were started, for the curious.</summary>
    public int loadCount;
    /// <summary>How many times a video was asked for.</summary>
    public int showCount;
    /// <summary>The last diagnostic lines ("reload", "SuccesstoLoad=   …", "The ad was successfully shown.").</summary>
    public readonly List<string> log = new();

    private readonly ConcurrentQueue<Action> _events = new();

    public static void Diagnostic(string line)
    {
        var l = Instance.log;
        l.Add(line);
        if (l.Count > 50) l.RemoveAt(0);
    }

    protected override void Start()
    {
        PlatformServices.Ads.Present(new AdPresentation(
            Lang.Instance.getString("ads_sponsor"), Lang.Instance.getString("ads_countdown"), Lang.Instance.getString("ads_earned"), "sponsor_card"));
        RequestAndLoadRewardedAd();
    }

    protected override void Update()
    {
        while (_events.TryDequeue(out var e)) e();
        if (retryIn < 0f) return;
        retryIn -= Time.unscaledDeltaTime;
        if (retryIn <= 0f)
        {
            retryIn = -1f;
            RequestAndLoadRewardedAd();
        }
    }

    /// <summary>
    /// True when a video object exists, whether or not it has finished loading; but while loads keep failing only a
    /// video that has loaded counts, so the boxes say so instead of showing nothing.
    /// </summary>
    public bool isReady() => rewardedAd is not null && (rewardedAd.IsLoaded || retryDelay <= FirstRetryDelay);

    public void RequestAndLoadRewardedAd()
    {
        Diagnostic("reload");
        retryIn = -1f;
        var ad = PlatformServices.Ads.Create(adUnitId);
        rewardedAd = ad;
        loadCount++;
        // Each handler checks that its video is still the current one: a dropped video's late news is ignored.
        ad.Loaded += text => Post(ad, () => HandleLoaded(text));
        ad.FailedToLoad += text => Post(ad, () => HandleFailedToLoad(text));
        ad.Opening += () => { };
        ad.FailedToShow += text => Post(ad, () => HandleFailedToShow(text));
        ad.Closed += () => Post(ad, RequestAndLoadRewardedAd);
        ad.EarnedReward += () => Post(ad, HandleEarnedReward);
        ad.Load();
    }

    private void Post(IRewardedAd ad, Action handle) => _events.Enqueue(() =>
    {
        if (ReferenceEquals(ad, rewardedAd)) handle();
    });

    private void HandleLoaded(string text)
    {
        retryDelay = FirstRetryDelay;
        // A video ready to show is the usual course, not a fault: a diagnostic line, not the error log.
        Diagnostic("SuccesstoLoad=   " + text);
    }

    private void HandleFailedToLoad(string text)
    {
        // No video until the retry: the boxes say so instead of showing nothing.
        rewardedAd = null;
        retryIn = retryDelay;
        retryDelay = Math.Min(retryDelay * 2f, MaxRetryDelay);
        GameLog.Error("FailtoLoad=   " + text);
    }

    private void HandleFailedToShow(string text)
    {
        GameLog.Error("FailtoShow=   " + text);
        RequestAndLoadRewardedAd();
    }

    private void HandleEarnedReward()
    {
        var reward = onreward;
        onreward = null;
        reward?.Invoke();
        RequestAndLoadRewardedAd();
    }

    /// <summary>Shows the current video and pays <paramref name="callbackReward"/> if the viewer earns it; with no video, only starts a load.</summary>
    public void ShowAds(mTypes.callbackVoid callbackReward)
    {
        showCount++;
        if (rewardedAd is null)
        {
            RequestAndLoadRewardedAd();
            return;
        }
        onreward = callbackReward;
        rewardedAd.Show();
    }

    public void testAds() => ShowAds(() => { });
}
