namespace Skyloam.Platform.Services;

/// <summary>
/// One rewarded video of an advertisement service: it is loaded once and shown once. The service may raise its
/// events on any thread; whoever listens hands them over to the game thread.
/// </summary>
public interface IRewardedAd
{
    /// <summary>The video is loaded and can be shown (with the service's text about it).</summary>
    event Action<string>? Loaded;
    /// <summary>Loading failed (with the reason).</summary>
    event Action<string>? FailedToLoad;
    /// <summary>The video is opening over the game.</summary>
    event Action? Opening;
    /// <summary>The video could not be shown (with the reason); nothing was watched.</summary>
    event Action<string>? FailedToShow;
    /// <summary>The viewer closed the video, whether or not the reward was earned.</summary>
    event Action? Closed;
    /// <summary>The viewer watched long enough to earn the reward.</summary>
    event Action? EarnedReward;

    bool IsLoaded { get; }

    /// <summary>Starts loading the video with a plain request.</summary>
    void Load();

    /// <summary>Shows the loaded video; a video that is not loaded reports <see cref="FailedToShow"/>.</summary>
    void Show();
}

/// <summary>The texts and picture a service that draws its own card may show, in the player's language.</summary>
public sealed record AdPresentation(string Title, string CountdownFormat, string Earned, string? Picture = null);

/// <summary>The rewarded-video advertisement service: makes one video object per ad unit and request.</summary>
public interface IRewardedAdService
{
    IRewardedAd Create(string adUnitId);

    /// <summary>Tells the service how the game would like its card to read; services that show the advertiser's own video ignore it.</summary>
    void Present(AdPresentation presentation) { }
}
