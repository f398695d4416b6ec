/*
 * Checks the two reward boxes from the sums they pay to the whole course of a video.
 * AdsRewardTests calls the reward formulas directly on a small price table. AdsFlowTests plays
 * whole scenes against FakeAds, where the test fires each event itself and then steps a frame so
 * the game can act on it. SponsorCardTests runs the same boxes against the sponsor card, which
 * loads and counts down on stepped time. Play time is set by hand to make the boxes ready.
 */
using Skyloam.Platform;
using Skyloam.Platform.Services;
using Skyloam.Tests.Ufo;

namespace Skyloam.Tests.Ads;

[Collection(HostCollection.Name)]
public class AdsRewardTests
{
    /// <summary>
    /// The 7s cost the same, while the 8s differ but share their sum of 105,000,000, so the last
    /// items give the same reward only if all three prices are added. There are no records for the
    /// 6s, so those cases rest on the next item's price alone.
    /// </summary>
    private const string Stat = """
        <stat>
          <pump1 unlockCost="1000" /><pump2 unlockCost="3000" />
          <nozzle1 unlockCost="1000" /><nozzle2 unlockCost="6000" />
          <suit1 unlockCost="1000" /><suit2 unlockCost="9000" />
          <pump7 unlockCost="35000000" /><nozzle7 unlockCost="35000000" /><suit7 unlockCost="35000000" />
          <pump8 unlockCost="60000000" /><nozzle8 unlockCost="30000000" /><suit8 unlockCost="15000000" />
        </stat>
        """;

    /// <summary>
    /// The first case works out as (3,000 + 6,000 + 9,000) / 3 = 6,000, then / 50 = 120, which the
    /// least reward of 2,350 replaces. The 24 and 25 km cases, like 74 and 75, stand on both sides
    /// of a change of divisor: 35,000,000 / 50 = 700,000 and / 40 = 875,000.
    /// </summary>
    [Theory]
    [InlineData(10, "pump1", "nozzle1", "suit1", 2350UL)]          // 6,000 / 50 = 120 is less than 2,350
    [InlineData(80, "pump6", "nozzle6", "suit6", 1_000_000UL)]      // the 7s sum to 105,000,000: / 3 / 35
    [InlineData(80, "pump8", "nozzle8", "suit8", 1_000_000UL)]      // nothing after the 8s: the items in use
    [InlineData(24, "pump6", "nozzle6", "suit6", 700_000UL)]        // below 25 km: / 50
    [InlineData(25, "pump6", "nozzle6", "suit6", 875_000UL)]        // from 25 km: / 40
    [InlineData(74, "pump6", "nozzle6", "suit6", 875_000UL)]
    [InlineData(75, "pump6", "nozzle6", "suit6", 1_000_000UL)]      // from 75 km: / 35
    public void The_money_box_pays_after_the_next_prices_and_the_height(int height, string pumpId, string nozzleId, string suitId, ulong reward)
    {
        using var f = new FrameFixture();
        TextResources.Override("stat", Stat);
        f.Host.Build(() => new GameObject("data").AddComponent<DataBase>());
        f.Headless.StepFrames(1);
        Assert.Equal(reward, AdsBox.ComputeReward(height, pumpId, nozzleId, suitId));
    }

    [Fact]
    public void The_money_box_keeps_its_reward_when_no_price_can_be_read()
    {
        using var f = new FrameFixture();
        TextResources.Override("stat", Stat);
        f.Host.Build(() => new GameObject("data").AddComponent<DataBase>());
        f.Headless.StepFrames(1);
        // Neither pump40 nor a pump41 is in the table, and "none" carries no number; one
        // unreadable item is enough for null even though the nozzle and the suit have prices.
        Assert.Null(AdsBox.ComputeReward(10, "pump40", "nozzle1", "suit1"));
        Assert.Null(AdsBox.ComputeReward(10, "none", "nozzle1", "suit1"));
    }

    /// <summary>
    /// Whole sevens are counted: 6 / 7 adds 0, 7 / 7 adds 1, and 100 / 7 adds 14 to give 33.
    /// </summary>
    [Theory]
    [InlineData(1, 19)]
    [InlineData(6, 19)]
    [InlineData(7, 20)]
    [InlineData(100, 33)]
    public void The_vibranium_box_pays_19_and_one_more_every_7_km(int height, int reward) =>
        Assert.Equal(reward, AdsBox2.ComputeReward(height));
}

[Collection(HostCollection.Name)]
public class AdsFlowTests
{
    [Fact]
    public void A_new_game_has_its_boxes_ready_after_103_and_118_s_of_play()
    {
        using var w = new UfoWorld(10);
        PlayTimeSave.Instance.init(0);
        // Both boxes count from -2, so being ready at 103 and 118 s means waits of 105 and 120 s.
        Assert.Equal((-2f, -2f), (AdsBox.Instance.lastPlayTime, AdsBox2.Instance.lastPlayTime));
        // Sets the play time directly and steps one frame, so that the boxes see the new time
        // without minutes of stepping.
        void At(float t)
        {
            PlayTimeSave.Instance.playtime = t;
            w.H.StepFrames(1);
        }
        At(102.5f);
        Assert.False(AdsBox.Instance.bling!.activeSelf);
        // A press before the box is ready must only bring the notice.
        AdsBox.Instance.PlayAds();
        Assert.Equal(Lang.Instance.getString("AdsNotYet"), Notice.Instance.curText);
        At(103.1f);
        Assert.True(AdsBox.Instance.bling!.activeSelf);
        // The second box is still filling here, which shows that the two waits are separate.
        Assert.False(AdsBox2.Instance.bling!.activeSelf);
        Assert.Equal(1f, AdsBox.Instance.bar!.value);
        At(118.1f);
        Assert.True(AdsBox2.Instance.bling!.activeSelf);
    }

    [Fact]
    public void A_watched_video_pays_through_the_dialog_and_the_box_fills_again()
    {
        using var w = new UfoWorld(10);
        var ads = w.Ads!;
        // Far beyond both waits, so the box is ready and only the video decides what follows.
        PlayTimeSave.Instance.playtime = 500;
        ads.Last.FireLoaded();
        w.H.StepFrames(1);
        var reward = AdsBox.Instance.getReward();
        Assert.Equal(2350UL, reward);
        ulong before = Cargo.Instance.Money;
        AdsBox.Instance.PlayAds();
        // Kept in a variable because a new video is made once this one is done, and Last would
        // then mean that one.
        var shown = ads.Last;
        Assert.Equal(1, shown.Shows);
        shown.FireOpening();
        shown.FireEarned();
        shown.FireClosed();
        w.H.StepFrames(1);
        // The wait restarts at the time of the reward, give or take the play time that passes in
        // the stepped frame.
        Assert.Equal(500f, AdsBox.Instance.lastPlayTime, 1f);
        Assert.True(panel_MoneyDialog.Instance.gameObject.activeSelf);
        // Money is added by the dialog's reward call, so the sum is compared only after it.
        panel_MoneyDialog.Instance.reward();
        Assert.Equal(before + reward, Cargo.Instance.Money);
        // A new video is loading; the old one's late close changes nothing.
        Assert.NotSame(shown, ads.Last);
        Assert.Equal(1, ads.Last.Loads);
        Assert.Contains("The ad was successfully shown.", adsmobManager.Instance.log);
    }

    /// <summary>
    /// EarnedReward is not fired in either half, so neither ending may open the dialog, add money
    /// or move lastPlayTime from its starting -2.
    /// </summary>
    [Fact]
    public void A_video_closed_early_or_failing_to_show_pays_nothing_and_leaves_the_box_ready()
    {
        using var w = new UfoWorld(10);
        var ads = w.Ads!;
        PlayTimeSave.Instance.playtime = 500;
        ulong money = Cargo.Instance.Money;
        AdsBox.Instance.PlayAds();
        ads.Last.FireClosed();
        w.H.StepFrames(1);
        AdsBox2.Instance.PlayAds();
        ads.Last.FireFailedToShow();
        w.H.StepFrames(1);
        Assert.Equal(3, ads.Made.Count);
        Assert.Equal((-2f, -2f), (AdsBox.Instance.lastPlayTime, AdsBox2.Instance.lastPlayTime));
        Assert.False(panel_MoneyDialog.Instance.gameObject.activeSelf);
        Assert.Equal(money, Cargo.Instance.Money);
    }

    [Fact]
    public void After_a_failed_load_a_show_shows_nothing_and_loads_again_and_the_retries_wait_longer_each_time()
    {
        using var w = new UfoWorld(10);
        var ads = w.Ads!;
        var m = adsmobManager.Instance;
        PlayTimeSave.Instance.playtime = 500;

        // Puts the manager into its waiting state: no video is ready, and the first retry is one
        // second away.
        ads.Last.FireFailedToLoad();
        w.H.StepFrames(1);
        Assert.False(m.isReady());
        AdsBox.Instance.PlayAds();
        Assert.Equal(Lang.Instance.getString("checkinternet"), Notice.Instance.curText);
        // The press must not reach Show on any video made so far, loaded or not.
        Assert.All(ads.Made, a => Assert.Equal(0, a.Shows));
        int made = ads.Made.Count;
        // The callback throws, so paying for a video that was never watched would fail the test at
        // once.
        m.ShowAds(() => throw new InvalidOperationException("nothing was watched"));
        // Asking for a show makes one new video straight away instead of waiting for the retry.
        Assert.Equal(made + 1, ads.Made.Count);
        Assert.Equal(0, ads.Last.Shows);

        // Each failure waits twice as long as the one before, up to a minute of real time.
        var waits = new List<float>();
        // Each round fails the newest video and steps until another one is made, which marks the
        // retry. Five frames count as 0.1 s, and the limit of 200 ends the loop if no retry comes.
        for (int i = 0; i < 8; i++)
        {
            int before = ads.Made.Count;
            ads.Last.FireFailedToLoad();
            w.H.StepFrames(1);
            float waited = 0;
            while (ads.Made.Count == before && waited < 200) { w.H.StepFrames(5); waited += 0.1f; }
            waits.Add(waited);
        }
        // (The first failure above waited one second.)
        Assert.Equal(new[] { 2f, 4f, 8f, 16f, 32f, 60f, 60f, 60f }, waits.Select(s => MathF.Round(s)).ToArray());
        // A load that works starts the delays over.
        ads.Last.FireLoaded();
        w.H.StepFrames(1);
        Assert.Equal(adsmobManager.FirstRetryDelay, m.retryDelay);
        Assert.True(m.isReady());
    }
}

[Collection(HostCollection.Name)]
public class SponsorCardTests
{
    [Fact]
    public void The_sponsor_card_counts_down_pays_and_closes()
    {
        using var w = new UfoWorld(10, sponsorCard: true);
        var card = (SponsorCardAds)PlatformServices.Ads;
        // Gives the sponsor card time to finish loading; the next line confirms that it did.
        w.H.StepSeconds(0.6f);
        Assert.True(adsmobManager.Instance.rewardedAd!.IsLoaded);
        PlayTimeSave.Instance.playtime = 500;
        AdsBox2.Instance.PlayAds();
        Assert.NotNull(card.Showing);
        // Stops half a second before the countdown ends, and the later one-second step passes it
        // by as much, so the reward is pinned to the end of the countdown.
        w.H.StepSeconds(card.CountdownSeconds - 0.5f);
        Assert.False(card.Showing!.earned);
        // Showing the card does not restart the box's wait; only earning does.
        Assert.Equal(-2f, AdsBox2.Instance.lastPlayTime);
        w.H.StepSeconds(1f);
        Assert.True(card.Showing!.earned);
        Assert.Equal(Lang.Instance.getString("ads_earned"), card.Showing.countdown!.text);
        w.Press(card.Showing.close!);
        Assert.Null(card.Showing);
        // The box fills again from the moment the reward was earned.
        Assert.InRange(AdsBox2.Instance.lastPlayTime, 504f, 506f);
        Assert.True(panel_MoneyDialog.Instance.gameObject.activeSelf);
    }

    [Fact]
    public void A_video_that_loads_is_noted_among_the_diagnostics_and_not_as_an_error()
    {
        using var w = new UfoWorld(10, sponsorCard: true);
        w.H.StepSeconds(0.6f);
        // The prefix is compared ordinally, so its three spaces must match the logged line
        // exactly.
        Assert.Contains(adsmobManager.Instance.log, l => l.StartsWith("SuccesstoLoad=   ", StringComparison.Ordinal));
        Assert.DoesNotContain(GameLog.Errors, e => e.Contains("SuccesstoLoad", StringComparison.Ordinal));
    }

    [Fact]
    public void With_loads_failing_the_box_says_checkinternet_and_pays_nothing()
    {
        // With adsFail set, the failure comes from the service itself, and the box has to refuse
        // although its own wait is over.
        using var w = new UfoWorld(10, sponsorCard: true, adsFail: true);
        w.H.StepSeconds(0.6f);
        PlayTimeSave.Instance.playtime = 500;
        AdsBox.Instance.PlayAds();
        Assert.Equal(Lang.Instance.getString("checkinternet"), Notice.Instance.curText);
        Assert.Null(((SponsorCardAds)PlatformServices.Ads).Showing);
        Assert.Contains(GameLog.Errors, e => e.StartsWith("FailtoLoad=   "));
        Assert.Equal(-2f, AdsBox.Instance.lastPlayTime);
    }
}
