/*
 * Tests that a game saved to a file loads back with the same values in a fresh host. The test
 * fills the scene's singletons through Play, saves, disposes the host, opens the file again and
 * loads the game scene, after which CheckEverythingCameBack compares the singletons with what Play
 * put in. Play and the check are a pair, so a value changed in one must change in the other, and
 * Quests builds the same table for both. A second save of the loaded game must then write equal
 * entries, apart from those changed by running time or by loading order.
 */
using ItemShop;
using Skyloam.Platform;
using Skyloam.Platform.Storage;

namespace Skyloam.Tests.Scenes;

using Tree = Skyloam.Tree;

[Collection(HostCollection.Name)]
public class SaveAndRestartTests
{
    /// <summary>Puts a distinct value into every saved field (the aurora's last storm within its 400 s, so none blows on the restart).</summary>
    private static void Play()
    {
        // The calls act on the singletons of the loaded scene, so the game scene must be loaded
        // first. The play time and the storm time given to orora belong together: 4321.5 - 4100 =
        // 221.5 s, which is inside the 400 s.
        PlayTimeSave.Instance.init(4321.5f);
        AdsBox.Instance.init(100.25f);
        AdsBox2.Instance.init(200.5f);
        orora.Instance.init(4100f);
        Tree.Instance.init(57, 6, 1234.5f);
        QuestCenter.Instance.init(Quests());
        Shop.Instance.init(new Dictionary<string, ITEMSTATE> { ["cargo2"] = ITEMSTATE.USE, ["cargo1"] = ITEMSTATE.OWN, ["pump3"] = ITEMSTATE.UNLOCK });
        // Only two fruits go into the hold. The check also asks for fruit5, to see that a fruit
        // with no amount given reads back as 0.
        Cargo.Instance.Init("cargo2", 98765, 4321, new Dictionary<string, int> { ["fruit1"] = 7, ["fruit21"] = 99 });
        ufo_event.Instance.init(1);
        birdCatcher.Instance.Init(4, 777, 12.5f);
        timeMachine.Instance.init(2, 33.5f);
        cloudMachine.Instance.init(3, 44.5f);
        vibDetector.Instance.init(4, 0.5f);
        amplifier.Instance.init(5, 66.5f);
        license.Instance.init(2);
        VibChanger.Instance.init(3);
        StoneState.Instance.init(new Dictionary<string, StoneState.STONESTATE> { ["stone1"] = StoneState.STONESTATE.prince, ["stone2"] = StoneState.STONESTATE.me });
        DragonballState.Instance.init(new Dictionary<string, DragonballState.DRAGONBALLSTATE> { ["dragonball1"] = DragonballState.DRAGONBALLSTATE.dende });
        birdExpert.Instance.init(new Dictionary<string, birdExpert.BIRDSTATE> { ["bird1"] = birdExpert.BIRDSTATE.Me, ["bird2"] = birdExpert.BIRDSTATE.BirdExpert }, 1);
        // The order of the list matters: butterfly2 goes in first, and both the check and the
        // saved text at the end of the test depend on it.
        butterflyManager.Instance.init(new List<struct_string_float> { new("butterfly2", 8.5f), new("butterfly1", 3.25f) }, 5);
        LittlePrince.Instance.init(LittlePrince.PrinceState.aftermeet);
        King.Instance.init(1, 1);
        // For the characters that take a number here, the check expects 2 to read back as
        // aftercomplete and 1 as beforecomplete. Dende takes the enum value itself.
        BussinessMan.Instance.init(2);
        Dende.Instance.init(Dende.State.beforecomplete);
        Conceit.Instance.init(2);
        Drunken.Instance.init(1);
        LightMan.Instance.init(2);
        Geografo.Instance.init(1);
        // The 0 is a real value to be saved, not a missing one: blackhole1 must come back as 0,
        // while holes not named here must come back at their maxHp.
        blackhallManager.Instance.init(new Dictionary<string, int> { ["blackhole1"] = 0, ["blackhole2"] = 15 });
        FruitPlanetManager.Instance.init(new Dictionary<string, int> { ["fruitplanet1"] = 12 });
        mySun.Instance.init(3, 100f, 900f);
        finger.Instance.init(9);
        death.Instance.init(true);
    }

    /// <summary>
    /// Call it straight after the scene load. The timers go on running, and the tolerances leave
    /// room for only a short countdown: 0.05 s for the gadgets and 0.1 s for the play time.
    /// </summary>
    private static void CheckEverythingCameBack()
    {
        Assert.Equal(4321.5f, PlayTimeSave.Instance.playtime, 0.1f);
        // Exact equality works for these floats because 100.25, 200.5 and 4100 have exact binary
        // forms and the times do not move with the frames.
        Assert.Equal((100.25f, 200.5f, 4100f), (AdsBox.Instance.lastPlayTime, AdsBox2.Instance.lastPlayTime, orora.Instance.lastCloudTime));
        Assert.Equal((57, 6, 1234.5), (Tree.Instance.CurHeight, Tree.Instance.CurLevel, Tree.Instance.CurHP));
        Assert.Equal(Quests(), QuestCenter.Instance.states);
        Assert.Equal(ITEMSTATE.USE, Shop.Instance.itemStates["cargo2"]);
        Assert.Equal(ITEMSTATE.OWN, Shop.Instance.itemStates["cargo1"]);
        Assert.Equal(ITEMSTATE.UNLOCK, Shop.Instance.itemStates["pump3"]);
        Assert.Equal(("cargo2", 98765UL, 4321UL), (Cargo.Instance.id, Cargo.Instance.Money, Cargo.Instance.Vibranium));
        Assert.Equal((7, 99, 0), (Cargo.Instance.curLoaded("fruit1"), Cargo.Instance.curLoaded("fruit21"), Cargo.Instance.curLoaded("fruit5")));
        Assert.Equal(1, ufo_event.Instance.curEventState);
        Assert.Equal((4, 777, 12.5f), (birdCatcher.Instance.level, birdCatcher.Instance.money, birdCatcher.Instance.transform.position.Y));
        // The gadgets' charges have counted down for the one frame since the load.
        Assert.Equal((2, 3, 4, 5), (timeMachine.Instance.level, cloudMachine.Instance.level, vibDetector.Instance.level, amplifier.Instance.level));
        Assert.Equal(33.5f, timeMachine.Instance.remainTime, 0.05f);
        Assert.Equal(44.5f, cloudMachine.Instance.remainTime, 0.05f);
        Assert.Equal(0.5f, vibDetector.Instance.remainTime, 0.05f);
        Assert.Equal(66.5f, amplifier.Instance.remainTime, 0.05f);
        Assert.Equal((2, 3), (license.Instance.Level, VibChanger.Instance.level));
        // Dictionaries are compared by content, so the order of the stones does not matter, but an
        // extra or a missing stone fails.
        Assert.Equal(new Dictionary<string, StoneState.STONESTATE> { ["stone1"] = StoneState.STONESTATE.prince, ["stone2"] = StoneState.STONESTATE.me }, StoneState.Instance.stoneStates);
        Assert.Equal(DragonballState.DRAGONBALLSTATE.dende, DragonballState.Instance.dragonballStates["dragonball1"]);
        Assert.Equal(birdExpert.birdExpertState.appear, birdExpert.Instance.curEventState);
        Assert.Equal(new Dictionary<string, birdExpert.BIRDSTATE> { ["bird1"] = birdExpert.BIRDSTATE.Me, ["bird2"] = birdExpert.BIRDSTATE.BirdExpert }, birdExpert.Instance.hash_birdStates);
        // The butterflies come back in reverse order of the list in memory, as loading puts them back last first.
        Assert.Equal(new[] { ("butterfly2", 8.5f), ("butterfly1", 3.25f) }, butterflyManager.Instance.list_current.Select(u => (u.id, u.ypos)));
        Assert.Equal(5, butterflyManager.Instance.mergeCount);
        Assert.Equal(LittlePrince.PrinceState.aftermeet, LittlePrince.Instance.curEventState);
        // A king with a rat (and here his stone already with the prince) loads with his task done.
        Assert.Equal((King.State.aftercomplete, 1), (King.Instance.curstate, King.Instance.curRatNumber));
        Assert.Equal(
            (BussinessMan.State.aftercomplete, Dende.State.beforecomplete, Conceit.State.aftercomplete, Drunken.State.beforecomplete, LightMan.State.aftercomplete, Geografo.State.beforecomplete),
            (BussinessMan.Instance.curstate, Dende.Instance.curstate, Conceit.Instance.curstate, Drunken.Instance.curstate, LightMan.Instance.curstate, Geografo.Instance.curstate));
        // The black holes and fruit planets the scene holds are saved with the rest, untouched ones whole.
        var holes = blackhallManager.Instance.getBlackholeInfoHash();
        Assert.Equal((0, 15), (holes["blackhole1"], holes["blackhole2"]));
        // The holes that Play left alone are compared with their own maxHp, so the check needs no
        // list of the holes in the scene.
        Assert.All(blackhallManager.Instance.blackholes.Where(b => b!.id is not ("blackhole1" or "blackhole2")), b => Assert.Equal(b!.maxHp, holes[b.id]));
        var planets = FruitPlanetManager.Instance.getFruitPlanetInfoHash();
        Assert.Equal(12, planets["fruitplanet1"]);
        Assert.All(planets.Where(p => p.Key != "fruitplanet1"), p => Assert.Equal(0, p.Value));
        Assert.Equal((3, 100f, 900f), (mySun.Instance.level, mySun.Instance.lastShootTime, mySun.Instance.lastEvolutionTime));
        Assert.Equal(9, finger.Instance.Level);
        Assert.True(death.Instance.iscoin);
    }

    [Fact]
    public void A_saved_game_comes_back_whole_after_a_restart()
    {
        var dir = Directory.CreateTempSubdirectory("skyloam-restart-");
        try
        {
            var path = Path.Combine(dir.FullName, "prefs.dat");
            var (store, _) = FileKeyValueStore.Open(path);
            // A key the game does not know must outlive both the save and the reload. It is set
            // before the host starts and read again after the second load.
            store.SetString("aKeyOfALaterBuild", "kept");
            // The braces dispose the first host before the file is opened again, so what the
            // second host loads has to come from the file through a new store.
            using (var f = new FrameFixture(useRealContent: true, store: store))
            {
                    f.LoadScene(SceneCatalog.Game);
                // No frame is stepped between Play and Save, so the timers are saved at the values
                // Play set.
                Play();
                FileManager.Instance.Save();
                f.Headless.StepFrames(1);
            }

            var (again, report) = FileKeyValueStore.Open(path);
            Assert.Equal(StoreLoadStatus.Ok, report.Status);
            using var g = new FrameFixture(useRealContent: true, store: again);
            g.LoadScene(SceneCatalog.Game);
            CheckEverythingCameBack();
            Assert.Equal("kept", PlayerPrefs.GetString("aKeyOfALaterBuild"));

            // Saving the loaded game again writes the same values (the butterflies in turned order; the gadgets'
            // timers run; the bought fruit planet drops its fruit into the hold from its first frame).
            var grown = FruitPlanetManager.Instance.fruitplanets.Where(p => p!.level > 0).Select(p => SaveKeys.AmountPrefix + p!.fruitid).ToHashSet();
            // Butterflies is in this list for its turned order, not for a timer; its text is
            // checked on its own at the end.
            string[] running = { SaveKeys.PlayTime, SaveKeys.Butterflies, SaveKeys.TimemachineRemainTime, SaveKeys.CloudMachineRemainTime, SaveKeys.VibDetectorRemainTime, SaveKeys.AmplifierRemainTime };
            bool Same(string key) => !running.Contains(key) && !grown.Contains(key);
            // ToList takes a copy before the save. Left lazy, the query would read the store only
            // after the save and compare it with itself. The entries hold keys as well as values,
            // so a key added or dropped by the second save also fails.
            var before = again.Entries.Where(e => Same(e.Key)).ToList();
            FileManager.Instance.Save();
            Assert.Equal(before, again.Entries.Where(e => Same(e.Key)).ToList());
            Assert.Equal("butterfly2|8.5%butterfly1|3.25", PlayerPrefs.GetString(SaveKeys.Butterflies));
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    /// <summary>A quest table in which every condition the saved game meets is already met (the bird expert has appeared).</summary>
    private static Dictionary<string, QuestCenter.qState> Quests()
    {
        // Gives quest0 to quest49 the states 0, 1, 2 in turn, so quest7 gets 7 % 3 = 1. quest6
        // would get 0 and is overwritten with complete. Each call builds a new dictionary, so the
        // table used for the comparison is not the one handed to the game.
        var q = Enumerable.Range(0, 50).ToDictionary(i => "quest" + i, i => (QuestCenter.qState)(i % 3));
        q["quest6"] = QuestCenter.qState.complete;
        return q;
    }
}
