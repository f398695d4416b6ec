/*
 * Checks how the game's progress is saved and loaded, with an in-memory key-value store in place
 * of a file. A typical test seeds a store, opens a FrameFixture over it, builds the game scene's
 * frame and then reads the singletons that the load filled. Saving goes the other way: the
 * singletons are changed, a save is set off by a call, a key, a timer or the closing window, and
 * PlayerPrefs is read. Round trips open a second fixture over PlayerPrefs.Store. The fixture must
 * come before the frame, and the frame before any singleton it creates is touched.
 */
using ItemShop;
using Skyloam.Platform;
using Skyloam.Platform.Input;
using Skyloam.Platform.Storage;

namespace Skyloam.Tests.Save;

using Tree = Skyloam.Tree;

[Collection(HostCollection.Name)]
public class FileManagerTests
{
    /// <summary>
    /// The runtime type of each value picks the setter, so a number must be written with the type
    /// its key is stored as: 57 goes in as an int and 100f as a float. A double such as 1.0 matches
    /// no case and adds no key.
    /// </summary>
    private static MemoryKeyValueStore Store(params (string Key, object Value)[] values)
    {
        var s = new MemoryKeyValueStore();
        foreach (var (k, v) in values)
        {
            switch (v)
            {
                case int i: s.SetInt(k, i); break;
                case float x: s.SetFloat(k, x); break;
                case string t: s.SetString(k, t); break;
            }
        }
        return s;
    }

    /// <summary>The game scene's frame on its own.</summary>
    private static void BuildFrame(FrameFixture f) => f.Headless.Build(() => FrameBuilder.Build(SceneRoots.Create(Color.black)));

    /// <summary>
    /// Height is the only key present, so every other value asserted here comes from a default for
    /// a missing key. A changed default shows up as one failing line.
    /// </summary>
    [Fact]
    public void A_store_holding_only_the_height_loads_that_tree_and_every_default()
    {
        using var f = new FrameFixture(store: Store((SaveKeys.TreeHeight, 57)));
        BuildFrame(f);
        Assert.Equal(57, Tree.Instance.CurHeight);
        Assert.Equal(1, Tree.Instance.CurLevel);
        // No saved hit points: a fresh first kilometre, within the height's budget.
        Assert.Equal(Math.Min(Tree.Instance.getTreeHP(1), Tree.Instance.MaxHP), Tree.Instance.CurHP);
        Assert.Equal(0f, PlayTimeSave.Instance.playtime);
        // Both ad boxes start at -2, not 0, so a missing key can be told from a time saved at the
        // very start of play.
        Assert.Equal(-2f, AdsBox.Instance.lastPlayTime);
        Assert.Equal(-2f, AdsBox2.Instance.lastPlayTime);
        Assert.Equal(0UL, Cargo.Instance.Money);
        Assert.Equal("cargo1", Cargo.Instance.id);
        Assert.Equal(0, Cargo.Instance.curLoaded("fruit3"));
        // Each machine has its own default time beside level 0: 180, 180, 1 and 170. They are
        // compared as pairs so that a failure shows both values.
        Assert.Equal((0, 180f), (timeMachine.Instance.level, timeMachine.Instance.remainTime));
        Assert.Equal((0, 180f), (cloudMachine.Instance.level, cloudMachine.Instance.remainTime));
        Assert.Equal((0, 1f), (vibDetector.Instance.level, vibDetector.Instance.remainTime));
        Assert.Equal((0, 170f), (amplifier.Instance.level, amplifier.Instance.remainTime));
        Assert.Equal(1, mySun.Instance.level);
        Assert.Equal(1, finger.Instance.Level);
        Assert.False(death.Instance.iscoin);
        Assert.Equal(6, StoneState.Instance.stoneStates.Count);
        Assert.Equal(50, QuestCenter.Instance.states.Count);
        Assert.Equal(100, birdExpert.Instance.hash_birdStates.Count);
        // The catcher's place is worked out from a height of 2 by the same conversion the trunk
        // uses, so the test holds if the scale of the world changes.
        Assert.Equal(TreeVisibleManager.Instance.height2y(2), birdCatcher.Instance.transform.position.Y);
        Assert.False(SaveDamage.IsDamaged);
    }

    /// <summary>
    /// A missing windstorm time takes the play time, while a stored one wins even when it is
    /// smaller: with 5000 played, a stored 1234 stays 1234.
    /// </summary>
    [Theory]
    [InlineData(true, 5000f, 1234f, 1234f)]
    [InlineData(false, 5000f, 0f, 5000f)]
    [InlineData(false, 0f, 0f, 0f)]
    public void The_windstorm_time_defaults_to_the_play_time(bool hasKey, float playTime, float stored, float expected)
    {
        var store = Store((SaveKeys.PlayTime, playTime));
        // The key is left out altogether when hasKey is false. Writing the row's 0 instead would
        // test a stored zero, which is a different case from a missing key.
        if (hasKey) store.SetFloat(SaveKeys.WindstormTime, stored);
        using var f = new FrameFixture(store: store);
        BuildFrame(f);
        Assert.Equal(expected, orora.Instance.lastCloudTime);
        Assert.Equal(playTime, PlayTimeSave.Instance.playtime);
    }

    /// <summary>
    /// A float holds whole numbers exactly only up to 16777216 (2 to the 24th). Near 123 million
    /// its steps are 8 wide, so 123456789 is stored as 123456792, and the exact count has to come
    /// from somewhere else in the store.
    /// </summary>
    [Theory]
    [InlineData(123456789UL, 123456792f)]
    [InlineData(16777216UL, 16777216f)]
    [InlineData(1000UL, 1000f)]
    public void Money_is_saved_as_a_float_and_exactly_beside_it(ulong money, float stored)
    {
        using var f = new FrameFixture();
        BuildFrame(f);
        // The same number goes in for both currencies, so one row checks the exact copy of each.
        Cargo.Instance.Init("cargo1", money, money, new Dictionary<string, int>());
        FileManager.Instance.Save();
        Assert.Equal(stored, PlayerPrefs.GetFloat(SaveKeys.Money));
        // The second fixture loads what the first one saved. Had the load used the float alone,
        // the first row would come back 3 too high.
        using var g = new FrameFixture(store: PlayerPrefs.Store);
        BuildFrame(g);
        Assert.Equal(money, Cargo.Instance.Money);
        Assert.Equal(money, Cargo.Instance.Vibranium);
    }

    [Fact]
    public void Save_writes_every_key_of_the_table_with_its_kind_and_keeps_keys_it_does_not_know()
    {
        // One key outside the table and one that is set before the load: a save must leave both as
        // they were, so it may not clear the store first.
        using var f = new FrameFixture(store: Store(("aKeyOfALaterBuild", "kept"), (SaveKeys.CompleteEnding, 1)));
        BuildFrame(f);
        // Half a second of play gives the save a time of its own, which the check on lastSaveTime
        // below expects.
        f.Headless.StepSeconds(0.5f);
        FileManager.Instance.Save();
        var store = (MemoryKeyValueStore)PlayerPrefs.Store;
        var entries = store.Entries.ToDictionary(e => e.Key, e => e.Value.Kind);
        foreach (var e in SaveKeys.Table)
        {
            // A table row whose key goes on with "<" after the prefix is a pattern for the fruit
            // keys, not a key in the store. The loop below checks the real ones, from Amountfruit1
            // up to FruitKinds.
            if (e.Key.StartsWith(SaveKeys.AmountPrefix + "<", StringComparison.Ordinal)) continue;
            Assert.True(entries.TryGetValue(e.Key, out var kind), e.Key);
            // Kinds are compared by name, so the table and the store must spell them alike.
            Assert.Equal(e.Kind.ToString(), kind.ToString());
        }
        for (int i = 1; i <= FrameBuilder.FruitKinds; i++) Assert.Equal(StoreValueKind.Int, entries["Amountfruit" + i]);
        Assert.Equal("kept", PlayerPrefs.GetString("aKeyOfALaterBuild"));
        Assert.Equal(1, PlayerPrefs.GetInt(SaveKeys.CompleteEnding));
        Assert.Equal(0.5f, FileManager.Instance.lastSaveTime, 2);
        // A key added to or taken from the table must change this count too.
        Assert.Equal(51, SaveKeys.Table.Count); // with the worm race's best height
    }

    /// <summary>
    /// The values all differ, so two keys swapped or shared between the sun and the boxes would
    /// make a comparison fail.
    /// </summary>
    [Fact]
    public void Times_of_the_sun_and_the_two_ad_boxes_come_back_each_to_its_own()
    {
        using var f = new FrameFixture();
        BuildFrame(f);
        mySun.Instance.init(3, lastShootTime: 100f, lastEvolutionTime: 900f);
        AdsBox.Instance.init(11f);
        AdsBox2.Instance.init(22f);
        FileManager.Instance.Save();
        using var g = new FrameFixture(store: PlayerPrefs.Store);
        BuildFrame(g);
        Assert.Equal((3, 100f, 900f), (mySun.Instance.level, mySun.Instance.lastShootTime, mySun.Instance.lastEvolutionTime));
        Assert.Equal((11f, 22f), (AdsBox.Instance.lastPlayTime, AdsBox2.Instance.lastPlayTime));
    }

    /// <summary>
    /// The rows put the saves at about 10, 340 and 670 seconds: one 10 seconds after the start,
    /// then one every 330. At 3 km even 400 seconds bring none.
    /// </summary>
    [Theory]
    [InlineData(3, 400f, 0)]
    [InlineData(4, 9.9f, 0)]
    [InlineData(4, 10.1f, 1)]
    [InlineData(4, 339.9f, 1)]
    [InlineData(4, 340.1f, 2)]
    [InlineData(40, 670.2f, 3)]
    public void The_autosave_saves_from_4_km_first_10_seconds_after_start(int height, float seconds, int saves)
    {
        using var f = new FrameFixture(store: Store((SaveKeys.TreeHeight, height)));
        BuildFrame(f);
        int count = 0;
        float last = -1;
        // Seconds are turned into a whole number of frames and stepped singly, so that no save can
        // slip by between two looks at lastSaveTime.
        for (int frame = 0, frames = (int)MathF.Round(seconds / f.Headless.FrameTime); frame < frames; frame++)
        {
            f.Headless.StepFrames(1);
            // A save is seen as a change of lastSaveTime. The test for more than zero keeps a
            // starting value of 0, which differs from the -1 above, from being counted.
            if (FileManager.Instance.lastSaveTime != last && FileManager.Instance.lastSaveTime > 0) { count++; last = FileManager.Instance.lastSaveTime; }
        }
        Assert.Equal(saves, count);
        if (saves > 0) Assert.Equal("Autosaved", Notice.Instance.text!.text);
    }

    /// <summary>
    /// A second press inside two seconds quits without another save, so the count stays 1. After
    /// 2.5 seconds it counts as a first press again: it saves once more and the game stays open.
    /// </summary>
    [Theory]
    [InlineData(1.5f, true, 1)]
    [InlineData(1.98f, true, 1)]
    [InlineData(2.5f, false, 2)]
    public void The_back_key_saves_then_quits_when_pressed_again_within_two_seconds(float gap, bool quits, int saves)
    {
        using var f = new FrameFixture();
        BuildFrame(f);
        // The clock must move on before the first press, because a save is noticed only by its
        // changed time.
        f.Headless.StepSeconds(1f);
        int count = 0;
        float last = FileManager.Instance.lastSaveTime;
        f.Headless.PressKey(Key.Escape);
        if (FileManager.Instance.lastSaveTime != last) { count++; last = FileManager.Instance.lastSaveTime; }
        Assert.Equal("Press again to exit", Notice.Instance.text!.text);
        // One frame is taken off the wait because the key press uses a frame itself; the gap then
        // runs from press to press.
        f.Headless.StepSeconds(gap - f.Headless.FrameTime);
        f.Headless.PressKey(Key.Escape);
        if (FileManager.Instance.lastSaveTime != last) count++;
        Assert.Equal(quits, f.Host.QuitRequested);
        Assert.Equal(saves, count);
    }

    /// <summary>
    /// The delayed save is due one second after the call: nothing at 0.9 seconds, done by 1.1. The
    /// last comparison is to one decimal, as the save falls on a frame and not on the exact second.
    /// </summary>
    [Fact]
    public void Saves_with_a_message_and_with_a_delay()
    {
        using var f = new FrameFixture();
        BuildFrame(f);
        f.Headless.StepSeconds(2f);
        FileManager.Instance.saveWithMsg();
        Assert.Equal("Saved", Notice.Instance.text!.text);
        float first = FileManager.Instance.lastSaveTime;
        Assert.Equal(0f, FileManager.Instance.getSaveTimeSpan(), 3);
        FileManager.Instance.save_withDelay();
        f.Headless.StepSeconds(0.9f);
        Assert.Equal(first, FileManager.Instance.lastSaveTime);
        f.Headless.StepSeconds(0.2f);
        Assert.Equal(first + 1f, FileManager.Instance.lastSaveTime, 1);
    }

    [Fact]
    public void Closing_the_window_in_the_game_saves()
    {
        using var f = new FrameFixture();
        BuildFrame(f);
        f.Headless.StepFrames(5);
        // The tree changes after the load and nothing saves it here, so a stored 12 can only come
        // from the closing window.
        Tree.Instance.init(12, 2, 5f);
        f.Host.NotifyWindowClosing();
        Assert.Equal(12, PlayerPrefs.GetInt(SaveKeys.TreeHeight));
    }

    /// <summary>
    /// One second at normal speed and one at three times the speed add 1 + 3 to the saved 100.
    /// </summary>
    [Fact]
    public void The_play_clock_runs_on_scaled_time()
    {
        using var f = new FrameFixture(store: Store((SaveKeys.PlayTime, 100f)));
        BuildFrame(f);
        f.Headless.StepSeconds(1f);
        f.Host.Clock.TimeScale = 3f;
        f.Headless.StepSeconds(1f);
        Assert.Equal(104f, PlayTimeSave.Instance.playtime, 1);
    }

    /// <summary>
    /// Only ending "2" pays: 1000 + 500000 = 501000. A stored 1000.75 is cut to 1000 first and
    /// gives the same sum. Each row still marks the hidden ending as complete.
    /// </summary>
    [Theory]
    [InlineData("2", 1000f, 501000f)]
    [InlineData("2", 1000.75f, 501000f)]
    [InlineData("4", 1000f, 1000f)]
    [InlineData("1", 1000f, 1000f)]
    public void The_hidden_ending_gives_vibranium_only_when_reached_in_play(string ending, float before, float after)
    {
        using var f = new FrameFixture(store: Store((SaveKeys.Vibranium, before)));
        // The parameter tells the handler which ending is playing, so it is set before the call.
        // No frame is built: the handler works on the stored values.
        mScene.setParam("ending", ending);
        SaveKeys.OnHiddenEndingComplete();
        Assert.Equal(after, PlayerPrefs.GetFloat(SaveKeys.Vibranium));
        Assert.Equal(1, PlayerPrefs.GetInt(SaveKeys.CompleteHiddenEnding));
    }

    /// <summary>
    /// Each row breaks one table in its own way, such as a name cut short, a missing colon, an
    /// unknown state, an empty value or a fraction where a whole number belongs. In the first two
    /// rows a good entry comes first, so one bad entry must condemn the whole table.
    /// </summary>
    public static TheoryData<string, string> DamagedTables() => new()
    {
        { SaveKeys.QuestCenterStates, "quest1:complete|quest2:compl" },
        { SaveKeys.ShopItemStates, "cargo1:USE|pump1" },
        { SaveKeys.StoneStates, "stone1:lost" },
        { SaveKeys.DragonballStates, "dragonball1:" },
        { SaveKeys.BirdExpertBirds, "bird1:Flying" },
        { SaveKeys.Butterflies, "butterfly1|high" },
        { SaveKeys.BlackholeStates, "blackhole1:x" },
        { SaveKeys.FruitPlanetStates, "planet1:1.5" },
    };

    [Theory]
    [MemberData(nameof(DamagedTables))]
    public void A_table_that_does_not_read_stops_the_load_and_nothing_saves_over_it(string key, string text)
    {
        var store = Store((SaveKeys.TreeHeight, 99), (key, text));
        using var f = new FrameFixture(store: store);
        // The scenes are registered and the game is loaded as a scene, not just as a frame,
        // because a damaged save has to lead back to the title.
        SceneCatalog.Register(f.Host.Scenes);
        f.LoadScene(SceneCatalog.Game);
        Assert.True(SaveDamage.IsDamaged);
        Assert.Contains(key, SaveDamage.Reason);
        // Nothing was handed on, and the game went back to the title.
        Assert.NotEqual(99, Tree.HasInstance ? Tree.Instance.CurHeight : 0);
        // Being back at the title shows that the load was given up, not finished with defaults.
        Assert.Equal(SceneCatalog.Title, f.Host.ActiveScene.buildIndex);
        // This save must write nothing: the damaged text stays as it was, and the tree's level,
        // which the store never held, is still missing afterwards.
        FileManager.Instance.Save();
        Assert.Equal(text, PlayerPrefs.GetString(key));
        Assert.False(PlayerPrefs.HasKey(SaveKeys.TreeLevel));
    }
}
