/*
 * Exercises the panel manager in a full game scene: which panels are active, when the loading
 * cover and the backdrop show, what opens after a delay, and which callbacks run on closing. The
 * constructor builds the scene and takes the PanelManager instance from it; xUnit creates the
 * class anew for each test, so none inherits open panels. All panels start active and are closed
 * together after about a second. The other tests therefore step 1.2 seconds before opening
 * anything, or that closing would hide what they opened.
 */
using System.Numerics;
using Skyloam.Platform;
using Skyloam.Platform.UI;
using Skyloam.Tests.Story;

namespace Skyloam.Tests.Screens;

[Collection(HostCollection.Name)]
public sealed class PanelManagerTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in order, so the story data exists before the host and the scene;
    /// Dispose releases them the other way round.
    /// </summary>
    private readonly StoryData _data = new();
    private readonly HeadlessHost _h = new();
    private readonly PanelManager _pm;

    public PanelManagerTests()
    {
        _h.Build(GameScene.Build);
        _pm = PanelManager.Instance;
    }

    public void Dispose()
    {
        _h.Dispose();
        _data.Dispose();
    }

    /// <summary>
    /// Looks at each panel's own switch, not at its parents, and keeps the order of Panels(). A
    /// null entry would throw here.
    /// </summary>
    private GameObject[] Shown() => _pm.Panels().Where(p => p!.activeSelf).Select(p => p!).ToArray();

    [Fact]
    public void Every_panel_is_active_once_at_start_then_all_close_after_a_second_with_the_cover()
    {
        // Adding or removing a panel means changing this count here and in the tests below.
        Assert.Equal(39, _pm.Panels().Length);
        Assert.All(_pm.Panels(), p => Assert.NotNull(p));
        _h.StepFrames(1);
        Assert.Equal(39, Shown().Length);
        Assert.True(_pm.loading!.activeSelf);
        Assert.False(_pm.blackBackground!.activeSelf);
        // The readings at about 0.9 and 1.1 seconds enclose the moment when the panels and the
        // cover go away.
        _h.StepSeconds(0.9f);
        Assert.True(_pm.loading.activeSelf);
        _h.StepSeconds(0.2f);
        Assert.Empty(Shown());
        Assert.False(_pm.loading.activeSelf);
    }

    [Fact]
    public void Switching_all_panels_leaves_the_cover_alone_and_only_closing_hides_the_backdrop()
    {
        _h.StepSeconds(1.2f);
        _pm.blackBackground!.SetActive(true);
        _pm.loading!.SetActive(true);
        // Switching on must not touch the backdrop, switching off must hide it, and the loading
        // cover stays as it was in both cases.
        _pm.SetActiveAllPanel(true);
        Assert.Equal(39, Shown().Length);
        Assert.True(_pm.blackBackground.activeSelf);
        _pm.SetActiveAllPanel(false);
        Assert.Empty(Shown());
        Assert.False(_pm.blackBackground.activeSelf);
        Assert.True(_pm.loading.activeSelf);
    }

    [Fact]
    public void Opening_a_panel_over_another_leaves_only_it_and_the_backdrop()
    {
        _h.StepSeconds(1.2f);
        _pm.openCargo();
        _pm.openQuest2();
        Assert.Equal(new[] { _pm.panel_QUEST2 }, Shown());
        Assert.True(_pm.blackBackground!.activeSelf);

        // Pump and nozzle are two selections, 2 and 1, of the same panel, so opening the second
        // keeps the panel and changes only curSelect.
        _pm.openPump();
        Assert.Equal(2, panel_Pump_CurState.Instance.curSelect);
        _pm.openNozzle();
        Assert.Equal(new[] { _pm.panel_Pump }, Shown());
        Assert.Equal(1, panel_Pump_CurState.Instance.curSelect);
    }

    [Fact]
    public void Opening_the_death_panel_always_leaves_quest37_complete()
    {
        _h.StepSeconds(1.2f);
        _pm.openDeath();
        Assert.Equal(QuestCenter.qState.complete, QuestCenter.Instance.getState("quest37"));
        // Once the reward is taken, opening the panel again must not put the quest back to
        // complete, or it could be claimed twice.
        QuestCenter.Instance.getReward("quest37");
        _pm.openDeath();
        Assert.Equal(QuestCenter.qState.rewarded, QuestCenter.Instance.getState("quest37"));
        Assert.Equal(new[] { _pm.panel_death }, Shown());
    }

    [Fact]
    public void The_how_to_panel_calls_back_the_caller_that_opened_it_when_it_closes()
    {
        _h.StepSeconds(1.2f);
        var calls = new List<string>();
        _pm.open_panel_howtoWorm(() => calls.Add("first"));
        // A second opening replaces the waiting callback, so closing runs only the latest one.
        _pm.open_panel_howtoWorm(() => calls.Add("second"));
        Assert.True(_pm.ishowtoWormActive());
        _pm.closePanelHowtoWorm();
        Assert.Equal(new[] { "second" }, calls);
        Assert.False(_pm.ishowtoWormActive());
        Assert.False(_pm.blackBackground!.activeSelf);
    }

    [Fact]
    public void Ads_review_and_other_games_open_after_their_delays()
    {
        _h.StepSeconds(1.2f);
        // Both delays count from the same moment: nothing has happened at 2.45 seconds, the ad
        // shows by 2.55 without opening a panel, and the review panel is open by 3.05.
        _pm.ShowAds(2.5f);
        _pm.ShowPanelReview(3f);
        _h.StepSeconds(2.45f);
        Assert.Equal(0, adsmobManager.Instance.showCount);
        _h.StepSeconds(0.1f);
        Assert.Equal(1, adsmobManager.Instance.showCount);
        Assert.Empty(Shown());
        _h.StepSeconds(0.5f);
        Assert.Equal(new[] { _pm.panel_review }, Shown());
        _pm.ShowPanelOurGame(0.5f);
        _h.StepSeconds(0.55f);
        Assert.Equal(new[] { _pm.panel_anotherGame }, Shown());
    }

    [Theory]
    [InlineData("english", "Closes in {0} s")]
    [InlineData("korea", "{0}초 후 닫힘")]
    public void The_timed_panel_counts_five_to_one_and_closes_after_4_5_seconds_each_time_it_shows(string language, string shown)
    {
        Lang.Instance.setLanguage(language);
        _h.StepSeconds(1.2f);
        var label = _pm.panel_ScreenShot!.GetComponent<closePanelWithTimer>()!.text!;
        // The second round shows that the countdown starts again from five whenever the panel is
        // opened.
        for (int round = 0; round < 2; round++)
        {
            _pm.openScreenShot();
            var seen = new List<string> { label.text };
            for (int i = 0; i < 4; i++)
            {
                // Each number lasts 0.9 seconds, and five of them make 4.5. The readings fall at
                // 0, 0.9, 1.8, 2.7 and 3.6 seconds.
                _h.StepSeconds(0.9f);
                seen.Add(label.text);
            }
            Assert.Equal(new[] { 5, 4, 3, 2, 1 }.Select(n => string.Format(shown, n)), seen);
            Assert.True(_pm.panel_ScreenShot.activeSelf);
            // Brings the total to 4.52 seconds, just past the closing time.
            _h.StepSeconds(0.92f);
            Assert.False(_pm.panel_ScreenShot.activeSelf);
        }
    }

    [Fact]
    public void The_sound_panel_switches_the_sound_off_and_on()
    {
        _h.StepSeconds(1.2f);
        _pm.openSound();
        var toggle = _pm.panel_Sound!.GetComponentInChildren<UIToggle>()!;
        Assert.True(toggle.value);
        // The toggle's value means sound on, the opposite of ismute, so the first click mutes.
        toggle.OnClick();
        Assert.True(SoundManager.Instance.ismute);
        toggle.OnClick();
        Assert.False(SoundManager.Instance.ismute);
    }

    [Fact]
    public void The_dialog_closes_the_panels_and_shows_its_message()
    {
        _h.StepSeconds(1.2f);
        _pm.openSuit();
        // Opening the dialog must close the suit panel itself; the dialog's own panel is not among
        // those counted by Shown().
        panel_dialog.Instance.open("Hello", "icon_money");
        Assert.Empty(Shown());
        Assert.True(panel_dialog.Instance.panel!.activeSelf);
        Assert.Equal(("Hello", "icon_money"), (panel_dialog.Instance.text!.text, panel_dialog.Instance.img!.sprite));
        panel_dialog.Instance.close();
        Assert.False(panel_dialog.Instance.panel.activeSelf);
        Assert.Equal("", panel_dialog.Instance.text.text);
    }

    [Fact]
    public void A_tapped_chest_pays_and_then_runs_the_follow_up_of_its_trigger()
    {
        eventTrigger trigger = null!;
        int followUps = 0;
        // Adds the gift to the scene that is already built, so it works with the same
        // PanelManager.
        _h.Build(() =>
        {
            trigger = new GameObject("gift").AddComponent<eventTrigger>();
            trigger.moneyValue = 500;
            trigger.eventCallback.Add(() => followUps++);
        });
        _h.StepSeconds(1.2f);
        trigger.OnClick();
        Assert.False(trigger.gameObject.activeSelf);
        Assert.Equal(new[] { _pm.panel_chest }, Shown());
        var chest = _pm.panel_chest!.GetComponent<panel_chest>()!;
        // The chest takes two clicks: the first completes quest9 but runs no follow-up, and after
        // the second the 500 is in the cargo, the callback has run once and the panel is closed.
        chest.click();
        Assert.Equal(QuestCenter.qState.complete, QuestCenter.Instance.getState("quest9"));
        Assert.Equal(0, followUps);
        chest.click();
        Assert.Equal(500UL, Cargo.Instance.Money);
        Assert.Equal(1, followUps);
        Assert.Empty(Shown());
    }
}
