/*
 * Checks how quests move from none to complete to rewarded, what sets off a check, and how changes
 * are announced, saved and paid. Start builds a scene with a FileManager and a QuestCenter, and
 * can run code between their wake and the first frame. Tests then set the state of the other
 * managers and either call a quest method or fire the managers' callbacks. Results are read from
 * the quest table, the current notice, the cargo's money and PlayerPrefs.
 */
using Skyloam.Platform;
using static Skyloam.QuestCenter;

namespace Skyloam.Tests.Story;

[Collection(HostCollection.Name)]
public sealed class QuestCenterTests : IDisposable
{
    private readonly StoryData _data = new();
    private readonly HeadlessHost _h = new();
    private QuestCenter _qc = null!;

    public void Dispose()
    {
        _h.Dispose();
        _data.Dispose();
    }

    /// <summary>A scene with the quest center; <paramref name="before"/> runs during the build, before the start step.</summary>
    private QuestCenter Start(Action? before = null)
    {
        _h.Build(() =>
        {
            new GameObject("FileManager").AddComponent<FileManager>();
            _qc = new GameObject("QuestCenter").AddComponent<QuestCenter>();
        });
        // After the wake (where the saved game is loaded), before the start step.
        before?.Invoke();
        // The first frame runs the start step, which makes the first quest check. State to be seen
        // by that check must be set in the before action.
        _h.StepFrames(1);
        return _qc;
    }

    [Fact]
    public void A_new_game_has_fifty_untouched_quests_and_checks_once_at_start()
    {
        var qc = Start(() =>
        {
            // A null table gives a new game. The suit, height and level are set before the first
            // frame, so the start check alone must complete their quests.
            _qc.init(null);
            Cheolsu.Instance.curid = "suit2";
            Skyloam.Tree.Instance.init(60, 2, 0);
        });
        Assert.Equal(50, qc.states.Count);
        Assert.Equal(Enumerable.Range(0, 50).Select(i => "quest" + i).ToHashSet(), qc.states.Keys.ToHashSet());
        var done = qc.states.Where(kv => kv.Value != qState.none).Select(kv => kv.Key).OrderBy(k => k);
        // The keys are sorted as text, so quest13 comes before quest2. Height 60 accounts for
        // quest13 and level 2 for quest2.
        Assert.Equal(new[] { "quest1", "quest13", "quest2" }, done);
    }

    [Fact]
    public void A_saved_table_is_kept_only_when_it_holds_quest1()
    {
        var qc = Start();
        // Without quest1 the table is taken as no save at all: a fresh one with 50 quests replaces
        // it, and the rewarded quest7 is lost.
        var foreign = new Dictionary<string, qState> { ["quest7"] = qState.rewarded };
        qc.init(foreign);
        Assert.Equal(50, qc.states.Count);
        Assert.Equal(qState.none, qc.getState("quest7"));

        var saved = new Dictionary<string, qState> { ["quest1"] = qState.complete, ["quest7"] = qState.rewarded };
        qc.init(saved);
        // A table that is accepted is used as the same object, not copied, so the caller's
        // dictionary and the quest center's are one.
        Assert.Same(saved, qc.states);
        Assert.Equal(qState.rewarded, qc.getState("quest7"));
    }

    /// <summary>
    /// Neither test is a minimum: level 3 does not complete quest2, and prince state 2 does not
    /// complete quest17.
    /// </summary>
    [Theory]
    [InlineData(1, 0, false, false)]
    [InlineData(2, 0, true, false)]
    [InlineData(3, 0, false, false)]
    [InlineData(1, 1, false, true)]
    [InlineData(1, 2, false, false)]
    public void Level_two_and_the_prince_right_after_meeting_count_only_at_exact_states(int level, int prince, bool quest2, bool quest17)
    {
        var qc = Start();
        Skyloam.Tree.Instance.init(5, level, 0);
        LittlePrince.Instance.init((LittlePrince.PrinceState)prince);
        qc.QuestCheck();
        Assert.Equal(quest2, qc.getState("quest2") == qState.complete);
        Assert.Equal(quest17, qc.getState("quest17") == qState.complete);
    }

    /// <summary>
    /// The cases sit on both sides of each height: 9 fails and 10 passes, 19 fails and 20 passes,
    /// 129 fails and 131 passes.
    /// </summary>
    [Theory]
    [InlineData("ShareApp", "quest18", 9, false)]
    [InlineData("ShareApp", "quest18", 10, true)]
    [InlineData("ShareApp20km", "quest19", 19, false)]
    [InlineData("ShareApp20km", "quest19", 20, true)]
    [InlineData("ShareApp130km", "quest24", 129, false)]
    [InlineData("ShareApp130km", "quest24", 131, true)]
    public void Sharing_completes_its_quest_from_its_height_and_says_FAIL_below(string op, string quest, int height, bool completes)
    {
        var qc = Start();
        Skyloam.Tree.Instance.init(height, 1, 0);
        // Clears the notice so that the text read afterwards comes from this call.
        Notice.Instance.Msg_Black("");
        // The method is looked up by name, so renaming a share method breaks these cases at run
        // time and not at compile time.
        typeof(QuestCenter).GetMethod(op)!.Invoke(qc, null);
        Assert.Equal(completes ? qState.complete : qState.none, qc.getState(quest));
        Assert.Equal(completes ? "Quest done!" : "FAIL", Notice.Instance.curText);
        Assert.Equal(completes ? 1 : 2, Notice.Instance.color);

        // Sharing again is silent either way once done.
        if (!completes) return;
        Notice.Instance.Msg_Black("");
        typeof(QuestCenter).GetMethod(op)!.Invoke(qc, null);
        Assert.Equal("", Notice.Instance.curText);
    }

    /// <summary>
    /// Planets 1 to 4 map to quest29 to quest32, but planet 5 maps to quest34, not quest33. A
    /// planet with another number, or none, completes nothing.
    /// </summary>
    [Theory]
    [InlineData("fruitplanet1", "quest29")]
    [InlineData("fruitplanet2", "quest30")]
    [InlineData("fruitplanet3", "quest31")]
    [InlineData("fruitplanet4", "quest32")]
    [InlineData("fruitplanet5", "quest34")]
    [InlineData("fruitplanet6", null)]
    [InlineData("fruitplanet", null)]
    public void A_fruit_planet_level_up_completes_its_quest_whatever_the_level(string planet, string? quest)
    {
        var qc = Start();
        // A copy is needed because the table changes in place; comparing it with itself would
        // prove nothing.
        var before = qc.states.ToDictionary(kv => kv.Key, kv => kv.Value);
        foreach (var level in new[] { 1, 7 })
            foreach (var c in FruitPlanetManager.Instance.list_onplanetlevelup) c(planet, level);
        foreach (var (id, state) in before)
            Assert.Equal(id == quest ? qState.complete : state, qc.getState(id));
    }

    [Fact]
    public void A_claim_pays_the_reward_once_and_only_for_a_completed_quest()
    {
        var qc = Start();
        // A claim on an untouched quest pays nothing. Of the two claims after completion, only the
        // first pays, because it moves the quest to rewarded.
        qc.getReward("quest12");
        Assert.Equal(0UL, Cargo.Instance.Money);
        qc.SetAdballonHouseMeet();
        qc.getReward("quest12");
        qc.getReward("quest12");
        Assert.Equal(StoryData.Reward(12), Cargo.Instance.Money);
        Assert.Equal(qState.rewarded, qc.getState("quest12"));
    }

    [Fact]
    public void A_state_change_tells_the_subscribers_in_order_then_saves_a_second_later_and_never_repeats()
    {
        var qc = Start();
        var log = new List<string>();
        // The state is read inside the callback, which shows that the table is already updated
        // when subscribers are told.
        qc.addOnQuestStateChanged(() => log.Add("a:" + qc.getState("quest40")));
        qc.addOnQuestStateChanged(() => log.Add("b"));
        qc.SetClockMeet();
        Assert.Equal(new[] { "a:complete", "b" }, log);
        Assert.Equal(("Quest done!", 1), (Notice.Instance.curText, Notice.Instance.color));
        // The change is not yet in the saved string; it is written about a second later.
        Assert.DoesNotContain("quest40:complete", PlayerPrefs.GetString("QuestCenter"));
        _h.StepSeconds(1.05f);
        Assert.Contains("quest40:complete", PlayerPrefs.GetString("QuestCenter"));
        // The saved data is wiped so that any further save would show up as a new key.
        PlayerPrefs.DeleteAll();

        Notice.Instance.Msg_Black("");
        qc.SetClockMeet();
        // Neither completing the quest again nor setting it back to none counts as a change: no
        // callback, no notice and no save follows.
        qc.setQState("quest40", qState.none);
        Assert.Equal(2, log.Count);
        Assert.Equal("", Notice.Instance.curText);
        _h.StepSeconds(1.05f);
        Assert.False(PlayerPrefs.HasKey("QuestCenter"));
    }

    /// <summary>
    /// Each entry puts a manager into the state its quest needs and then sets off that manager's
    /// event. Most run the callback lists by hand; quest4 relies on the shop's init and quest17 on
    /// setEventState.
    /// </summary>
    public static TheoryData<string, Action> Events => new()
    {
        { "quest13", () => { Skyloam.Tree.Instance.init(60, 1, 0); foreach (var c in Skyloam.Tree.Instance.List_Callback_OnGrowUp) c(60); } },
        { "quest39", () => { Skyloam.Tree.Instance.init(490, 1, 0); foreach (var c in Skyloam.Tree.Instance.List_Callback_OnGrowUp) c(490); } },
        { "quest4", () => { pump.Instance.cur_nozzleid = "nozzle2"; ItemShop.Shop.Instance.init(null); } },
        { "quest6", () => { birdExpert.Instance.curEventState = birdExpert.birdExpertState.appear; foreach (var c in birdExpert.Instance.list_OnStateChanged) c(); } },
        { "quest7", () => { ufo_event.Instance.curEventState = 1; foreach (var c in ufo_event.Instance.list_OnStateChanged) c(); } },
        { "quest17", () => LittlePrince.Instance.setEventState(LittlePrince.PrinceState.aftermeet) },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void The_watched_managers_events_run_the_check(string quest, Action happen)
    {
        var qc = Start();
        // Confirms that the start check has not already completed the quest, so the event must be
        // what does it.
        Assert.Equal(qState.none, qc.getState(quest));
        happen();
        Assert.Equal(qState.complete, qc.getState(quest));
    }

    [Fact]
    public void Rating_completes_quest8_after_2_4_seconds()
    {
        var qc = Start();
        qc.StartRateApp();
        _h.StepSeconds(2.3f);
        Assert.Equal(qState.none, qc.getState("quest8"));
        // 2.3 + 0.15 = 2.45 seconds, just past the 2.4-second wait.
        _h.StepSeconds(0.15f);
        Assert.Equal(qState.complete, qc.getState("quest8"));
    }
}
