/*
 * Stands in for the video service without any timing: Create records each video, Load and Show
 * only count their calls, and the Fire methods raise the events a test wants, in the order it
 * chooses.
 */
using Skyloam.Platform.Services;

namespace Skyloam.Tests.Ads;

/// <summary>An advertisement service whose videos fire each event when the test says so.</summary>
internal sealed class FakeAds : IRewardedAdService
{
    public readonly List<FakeAd> Made = new();
    /// <summary>
    /// Throws while nothing has been made, so the game must have asked for a video first.
    /// </summary>
    public FakeAd Last => Made[^1];

    public IRewardedAd Create(string adUnitId)
    {
        var ad = new FakeAd(adUnitId);
        Made.Add(ad);
        return ad;
    }

    internal sealed class FakeAd(string unit) : IRewardedAd
    {
        public string Unit { get; } = unit;
        /// <summary>
        /// Counted rather than acted on, so a test can tell that a call was made and how often.
        /// </summary>
        public int Loads, Shows;

        public event Action<string>? Loaded;
        public event Action<string>? FailedToLoad;
        public event Action? Opening;
        public event Action<string>? FailedToShow;
        public event Action? Closed;
        public event Action? EarnedReward;

        public bool IsLoaded { get; private set; }
        public void Load() => Loads++;
        public void Show() => Shows++;

        /// <summary>
        /// IsLoaded is set before the event, so a handler that reads it already sees true; no other
        /// event sets it back.
        /// </summary>
        public void FireLoaded() { IsLoaded = true; Loaded?.Invoke("ok"); }
        public void FireFailedToLoad() => FailedToLoad?.Invoke("down");
        public void FireOpening() => Opening?.Invoke();
        public void FireFailedToShow() => FailedToShow?.Invoke("nope");
        public void FireClosed() => Closed?.Invoke();
        public void FireEarned() => EarnedReward?.Invoke();
    }
}
