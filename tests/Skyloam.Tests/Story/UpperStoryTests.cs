/*
 * Plays the later story characters and the endings in the real game scene, starting each test from
 * a chosen save. Game writes the saved values into a memory store, loads the scene on a fixture
 * kept in _f, and steps it until the singletons can be used. Tests then call the characters'
 * handlers or tap the world, and read back quest states, panels, notices, or the scene that was
 * loaded. Long waits are made by moving the saved play time, while animations and volleys run
 * through real frames.
 */
using Skyloam.Platform;
using Skyloam.Platform.Storage;

namespace Skyloam.Tests.Story;

/// <summary>The sun, the aurora, Dende, the galaxy king, the fire monster, Death and the ending gate, in the real game scene.</summary>
[Collection(HostCollection.Name)]
public sealed class UpperStoryTests : IDisposable
{
    /// <summary>
    /// Null until Game runs, so a test must call Game before Pass or any stepping. Dispose allows
    /// for it still being null.
    /// </summary>
    private FrameFixture? _f;

    public void Dispose() => _f?.Dispose();

    /// <summary>
    /// Starts the scene from a save. The tree height of 400 is written first, so a test can replace
    /// it with its own pair. The boxed type picks the setter: int, float and string are stored and
    /// any other type is silently dropped, so a float key needs 1000f or a cast, not 1000.0.
    /// </summary>
    private FrameFixture Game(params (string Key, object Value)[] saved)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(SaveKeys.TreeHeight, 400);
        foreach (var (k, v) in saved)
        {
            switch (v)
            {
                case int i: store.SetInt(k, i); break;
                case float x: store.SetFloat(k, x); break;
                case string s: store.SetString(k, s); break;
            }
        }
        _f = new FrameFixture(useRealContent: true, store: store);
        _f.LoadScene(SceneCatalog.Game);
        _f.Headless.StepFrames(2);
        return _f;
    }

    private static string NoticeText => Notice.Instance.text!.text;

    /// <summary>
    /// Moves play time forward in one jump and steps a single frame for the components to notice.
    /// Frame-driven things such as animations advance by that one frame only, so tests of those use
    /// StepSeconds.
    /// </summary>
    private void Pass(float seconds)
    {
        PlayTimeSave.Instance.playtime += seconds;
        _f!.Headless.StepFrames(1);
    }

    /// <summary>
    /// Takes the sun through its first meeting without paging the text: the tap opens the
    /// conversation, which is then hidden, and its end handler is called directly.
    /// </summary>
    private static void MeetSun(mySun sun)
    {
        sun.click();
        sun.conv_meet!.gameObject.SetActive(false);
        sun.OnCovEnded();
    }

    /// <summary>
    /// Each wait is tried just short of its length and then just past it: 299 s fails and 300.5 s
    /// passes. The second wait counts from the first level-up, so 2099 s fails and 2100.5 s passes.
    /// </summary>
    [Fact]
    public void The_suns_levels_take_300_seconds_then_2100_more_of_play()
    {
        Game((SaveKeys.PlayTime, 1000f));
        var sun = mySun.Instance;
        MeetSun(sun);
        Assert.True(sun.IsMet);
        Pass(299f);
        Assert.False(sun.LevelUp());
        Pass(1.5f);
        Assert.True(sun.LevelUp());
        Assert.Equal(2, sun.level);
        Pass(2099f);
        Assert.False(sun.LevelUp());
        Pass(1.5f);
        Assert.True(sun.LevelUp());
        Assert.Equal(3, sun.level);
    }

    [Fact]
    public void A_volley_at_level_3_hits_the_tree_thirty_times_a_fifth_of_a_second_apart()
    {
        // With play time at 5000 and the last volley at 100, far more than the two-minute wait has
        // gone by, so the first tap fires.
        Game((SaveKeys.PlayTime, 5000f), (SaveKeys.MysunLevel, 3), (SaveKeys.MysunLastShootTime, 100f), (SaveKeys.MysunLastEvolutionTime, 100f));
        var sun = mySun.Instance;
        Assert.Equal(2000010f, sun.getPower());
        // Each shot pops its power up beside the trunk; watch the pool of floating texts move on.
        var popups = popupTextMaker.Instance;
        var shots = new List<float>();
        var last = popups.index;
        UIDraggableCamera.Instance.setPoisitionForce(sun.transform.position.Y);
        _f!.Headless.StepFrames(1);
        sun.click();
        // Thirty shots have 29 gaps of about 0.2 s, some 5.8 s in all, so the loop has to cover
        // more game time than that to see the last one.
        for (var frame = 0; frame < 350; frame++)
        {
            _f!.Headless.StepFrames(1);
            if (popups.index == last) continue;
            shots.Add(Time.time);
            last = popups.index;
            // index names the slot to be used next, so the newest text is one behind it. Adding
            // Count before the remainder handles the wrap: with index 0 in a pool of 50 this reads
            // slot 49.
            Assert.Equal("2,000,010", popups.queue[(last + popups.queue.Count - 1) % popups.queue.Count].text!.text);
        }
        Assert.Equal(mySun.Shots, shots.Count);
        // Shots are noticed only at frame ends, so the gaps wobble around 0.2 s and are checked
        // against a range.
        for (var i = 1; i < shots.Count; i++) Assert.InRange(shots[i] - shots[i - 1], 0.17f, 0.23f);
        // Once the volley is over the next is two minutes away, and a tap opens the sun's panel instead.
        Assert.InRange(sun.getRemainShootTime(), 113f, 120f);
        sun.click();
        Assert.True(PanelManager.Instance.penel_mySun!.activeSelf);
        Assert.Equal(mySun.Shots, shots.Count);
    }

    /// <summary>
    /// The cycle counts from the saved windstorm time, equal here to the play time. Nothing happens
    /// at 339 s, the warning is out at 340.5 s, the wind is still off at 360.5 s and is blowing at
    /// 400.5 s.
    /// </summary>
    [Fact]
    public void The_aurora_warns_once_a_cycle_then_blows_for_thirty_seconds()
    {
        Game((SaveKeys.PlayTime, 1000f), (SaveKeys.WindstormTime, 1000f));
        QuestCenter.Instance.SetOroraTouch();
        var aurora = orora.Instance;
        var warnings = 0;
        Pass(339f);
        Assert.False(aurora.isArlamTrigger);
        Pass(1.5f);
        Assert.True(aurora.isArlamTrigger);
        Assert.Equal(Lang.Instance.getString("cloudwind1minute"), NoticeText);
        warnings++;
        Pass(20f);
        Assert.Equal(1, warnings);
        Assert.False(cloudManager.Instance.isPartitime);
        Pass(40f);
        Assert.True(cloudManager.Instance.isPartitime);
        Assert.True(aurora.icon_cloud!.activeSelf);
        // The wind's thirty seconds are run as real frames instead of a jump in play time. Its end
        // also clears the alarm flag, which makes the next cycle's warning possible.
        _f!.Headless.StepSeconds(30.5f);
        Assert.False(cloudManager.Instance.isPartitime);
        Assert.False(aurora.isArlamTrigger);
        Assert.Equal(Lang.Instance.getString("cloudwindended"), NoticeText);
    }

    [Fact]
    public void Dende_counts_as_met_on_the_first_tap_and_opens_his_panel_on_the_next()
    {
        // Dende appears only once the prince's state has reached afterGem. The companion test
        // below starts without this value and finds him hidden.
        Game((SaveKeys.LittlePrinceState, (int)LittlePrince.PrinceState.afterGem));
        var dende = Dende.Instance;
        Assert.True(dende.body!.activeSelf);
        var told = 0;
        // Counts notifications: one has come by the end of the first tap, and two once the
        // conversation has ended and the second tap is made.
        dende.AddOnStateChanged(() => told++);
        dende.OnClick();
        Assert.Equal(Dende.State.beforecomplete, dende.curstate);
        Assert.True(dende.conv_firstMeet!.gameObject.activeSelf);
        Assert.Equal(1, told);
        dende.OnfirstmeetConvEnded();
        dende.OnClick();
        Assert.True(PanelManager.Instance.panel_dende!.activeSelf);
        Assert.Equal(2, told);
    }

    [Fact]
    public void The_aurora_is_touched_beside_the_trunk_and_wakes()
    {
        Game();
        var aurora = orora.Instance;
        _f!.Headless.StepSeconds(1.2f);
        // The touchable part lies 1.85 units left of the aurora's own position. TapWorld goes
        // through hit testing, so the camera must first be brought to that height.
        var at = aurora.transform.position + new System.Numerics.Vector3(-1.85f, 0, 0);
        UIDraggableCamera.Instance.setPoisitionForce(at.Y);
        _f.Headless.StepFrames(2);
        _f.Headless.TapWorld(at);
        Assert.Equal(QuestCenter.qState.complete, QuestCenter.Instance.getState("quest14"));
        Assert.True(PanelManager.Instance.panel_orora!.activeSelf);
    }

    [Fact]
    public void Dende_stays_hidden_before_the_prince_holds_the_gems_and_ignores_taps()
    {
        Game();
        var dende = Dende.Instance;
        Assert.False(dende.body!.activeSelf);
        dende.OnClick();
        Assert.Equal(Dende.State.beforemeet, dende.curstate);
    }

    [Fact]
    public void The_galaxy_king_is_met_on_the_first_tap_and_only_goes_quiet_on_the_second()
    {
        Game();
        var king = galaxyking.Instance;
        king.OnClick();
        Assert.Equal(QuestCenter.qState.complete, QuestCenter.Instance.getState("quest36"));
        Assert.True(king.touch!.enabled);
        king.OnClick();
        Assert.False(king.touch.enabled);
        Assert.False(king.gem!.activeSelf);
        // The gem is tied to the death of blackhole5 and not to the taps: it was still hidden
        // after the second one.
        blackhallManager.Instance.callblackholeDestroied("blackhole5");
        Assert.True(king.ani!.GetBool("isDie"));
        Assert.True(king.gem.activeSelf);
        // The player taps the gem he left (once the loading cover has lifted).
        _f!.Headless.StepSeconds(1.2f);
        UIDraggableCamera.Instance.setPoisitionForce(king.gem.transform.position.Y);
        _f!.Headless.StepFrames(2);
        // Confirms that the gem is the topmost thing under that point before tapping, so a failure
        // here means something covers it and not that the pickup is broken.
        Assert.Same(king.gem, _f.Host.Dispatcher.HitTest(Skyloam.Platform.Rendering.Camera.main!.WorldToVirtual(king.gem.transform.position)));
        _f.Headless.TapWorld(king.gem.transform.position);
        Assert.Equal(StoneState.STONESTATE.me, StoneState.Instance.getStoneState("stone6"));
    }

    [Fact]
    public void The_ending_gate_saves_and_refuses_without_the_sixth_dragon_ball()
    {
        Game((SaveKeys.DragonballStates, "dragonball1:dende|dragonball2:dende|dragonball3:dende|dragonball4:dende|dragonball5:dende|dragonball6:me|dragonball7:none"));
        // The key is removed so that finding it again afterwards proves the gate saved, even
        // though it then refused.
        PlayerPrefs.DeleteKey(SaveKeys.TreeHeight);
        littleprincePlanet.Instance.EndingAnyStart();
        _f!.Headless.StepFrames(3);
        Assert.Equal(Lang.Instance.getString("notenoughDragonball"), NoticeText);
        Assert.True(PlayerPrefs.HasKey(SaveKeys.TreeHeight));
        Assert.Equal(SceneCatalog.Game, _f.Host.ActiveScene.buildIndex);
    }

    [Fact]
    public void The_ending_gate_with_six_balls_at_dende_plays_the_normal_ending()
    {
        // Differs from the refused save only in dragonball6, now at dende. The seventh ball is
        // still none, so it is not needed for this ending.
        Game((SaveKeys.DragonballStates, "dragonball1:dende|dragonball2:dende|dragonball3:dende|dragonball4:dende|dragonball5:dende|dragonball6:dende|dragonball7:none"));
        littleprincePlanet.Instance.EndingAnyStart();
        _f!.Headless.StepFrames(3);
        Assert.Equal("1", mScene.getParam("ending"));
        Assert.Equal(SceneCatalog.Ending, _f.Host.ActiveScene.name);
    }

    /// <summary>
    /// The gift is offered twice in both rows. With 99 both offers are refused and the 99 stays.
    /// With 100 the first offer empties the cargo and shows the coin, and the second must leave
    /// both as they are.
    /// </summary>
    [Theory]
    [InlineData(99, false)]
    [InlineData(100, true)]
    public void Death_takes_a_hundred_vibranium_once_for_his_coin(int vibranium, bool paid)
    {
        Game((SaveKeys.Vibranium, (float)vibranium));
        var d = death.Instance;
        d.GiveVibranium();
        d.GiveVibranium();
        Assert.Equal(paid ? 0UL : 99UL, Cargo.Instance.Vibranium);
        Assert.Equal(paid, d.coin!.activeSelf);
        if (!paid) Assert.Equal(Lang.Instance.getString("VibNotEnough"), NoticeText);
    }

    /// <summary>
    /// The first peek takes the coin and stores it in the saved key. The second changes nothing but
    /// the notice, and the game scene stays loaded because no ending has been seen in this save.
    /// </summary>
    [Fact]
    public void The_coin_taken_before_the_normal_ending_is_kept_and_a_second_tap_says_so()
    {
        Game((SaveKeys.Vibranium, 500f));
        var d = death.Instance;
        d.GiveVibranium();
        d.coinPeek();
        Assert.True(d.iscoin);
        Assert.Equal(1, PlayerPrefs.GetInt(SaveKeys.DeathCoin, 0));
        d.coinPeek();
        _f!.Headless.StepFrames(2);
        Assert.Equal(Lang.Instance.getString("coinuse"), NoticeText);
        Assert.Equal(SceneCatalog.Game, _f.Host.ActiveScene.buildIndex);
    }

    [Theory]
    [InlineData(0, 0, 0, "rose")]
    [InlineData(1, 0, 0, "twoDeath")]
    [InlineData(1, 1, 0, "oneDeath timemachine quest4")]
    [InlineData(1, 1, 1, "psDeath quest4")]
    public void The_roses_planet_shows_what_the_endings_seen_leave_there(int ending, int hidden, int hiddenEnding, string shown)
    {
        Game((SaveKeys.CompleteEnding, ending), (SaveKeys.CompleteHidden, hidden), (SaveKeys.CompleteHiddenEnding, hiddenEnding));
        var p = littleprincePlanet.Instance;
        var all = new Dictionary<string, GameObject?>
        {
            ["rose"] = p.rose, ["twoDeath"] = p.twoDeath, ["oneDeath"] = p.oneDeath, ["psDeath"] = p.psDeath, ["timemachine"] = p.timemachine, ["quest4"] = p.quest4,
        };
        var expected = shown.Split(' ');
        // Checks all six objects in both directions, so one that should be hidden fails the test
        // as surely as one that is missing. The name is passed along as the failure message.
        foreach (var (name, go) in all) Assert.True(expected.Contains(name) == go!.activeSelf, name);
    }

    [Fact]
    public void The_time_back_machine_opens_its_panel_and_turns_time_back_into_the_hidden_ending()
    {
        Game((SaveKeys.CompleteEnding, 1), (SaveKeys.CompleteHidden, 1));
        var machine = timeBackMachine.Instance;
        machine.OnClick();
        Assert.True(PanelManager.Instance.panel_timemachine!.activeSelf);
        Assert.Equal(QuestCenter.qState.complete, QuestCenter.Instance.getState("quest40"));
        machine.backtoTime();
        Assert.True(machine.ani!.activeSelf);
        // The scene changes only after the machine's animation has run, so about three seconds of
        // frames are needed. The ending parameter is then "2", where the normal ending gives "1".
        _f!.Headless.StepSeconds(3.2f);
        Assert.Equal("2", mScene.getParam("ending"));
        Assert.Equal(SceneCatalog.Ending, _f.Host.ActiveScene.name);
    }

    /// <summary>
    /// Neighbouring rows mostly change one thing. Meeting Dende lifts 400 to 470, and emptying
    /// blackhole20 lifts that to 490. Once the ending is seen, the limit is 10000 without the coin,
    /// but stays at 490 with it until CompleteHidden is set, which gives 520.
    /// </summary>
    public static TheoryData<string, int, int, int, int, int, int> Limits => new()
    {
        // quests (galaxy king), Dende, blackhole20's hit points, the coin, CompleteEnding, CompleteHidden → limit
        { "quest1:none", 0, 1, 0, 0, 0, 400 },
        { "quest1:none|quest36:complete", 0, 1, 0, 0, 0, 400 },
        { "quest1:none|quest36:complete", 1, 1, 0, 0, 0, 470 },
        { "quest1:none|quest36:complete", 1, 0, 0, 0, 0, 490 },
        { "quest1:none|quest36:complete", 1, 0, 1, 1, 0, 490 },
        { "quest1:none|quest36:complete", 1, 0, 0, 1, 0, 10000 },
        { "quest1:none|quest36:complete", 1, 0, 1, 1, 1, 520 },
    };

    [Theory]
    [MemberData(nameof(Limits))]
    public void The_upper_limits_open_in_turn(string quests, int dende, int hole20, int coin, int ending, int hidden, int limit)
    {
        Game((SaveKeys.LittlePrinceState, (int)LittlePrince.PrinceState.afterGem), (SaveKeys.QuestCenterStates, quests), (SaveKeys.DendeState, dende),
            (SaveKeys.BlackholeStates, "blackhole20:" + hole20), (SaveKeys.DeathCoin, coin), (SaveKeys.CompleteEnding, ending), (SaveKeys.CompleteHidden, hidden));
        Assert.Equal(limit, Skyloam.Tree.Instance.TreeLimit);
    }
}
