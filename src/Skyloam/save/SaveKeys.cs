using System.Globalization;
using ItemShop;
using Skyloam.Platform;

namespace Skyloam;

/// <summary>
/// The save file's format: every key the full save writes, in order, with its kind, its default on
/// load and its owner; the order in which loading hands values to the owners' <c>init</c>; and the
/// few keys other code reads or writes directly. A store written by one build must load in the next:
/// keys are only added, never renamed, and keys this build does not know are left as they are.
/// </summary>
public static class SaveKeys
{
    public enum Kind { Int, Float, String }

    /// <summary>One saved key: its kind, its default when missing (as text) and its owner.</summary>
    public readonly record struct Entry(string Key, Kind Kind, string Default, string Owner);

    public const string PlayTime = "PlayTime";
    public const string AdsTime = "AdsTime";
    public const string AdsTime2 = "AdsTime2";
    public const string WindstormTime = "windstormTime";
    public const string TreeHeight = "TreeHeight";
    public const string TreeLevel = "TreeLevel";
    public const string TreeHP = "TreeHP";
    public const string QuestCenterStates = "QuestCenter";
    public const string Money = "Money";
    public const string Vibranium = "Vibranium";
    /// <summary>"Amount" directly followed by a fruit id ("Amountfruit3").</summary>
    public const string AmountPrefix = "Amount";
    public const string ShopItemStates = "Shop_itemStates";
    public const string UfoState = "event_ufoState";
    public const string BirdcatcherLevel = "birdcatcher_level";
    public const string BirdcatcherMoney = "birdcatcher_money";
    public const string BirdcatcherYpos = "birdcatcher_ypos";
    public const string TimemachineLevel = "timemachine_level";
    public const string TimemachineRemainTime = "timemachine_remainTime";
    public const string CloudMachineLevel = "cloudMachine_level";
    public const string CloudMachineRemainTime = "cloudMachine_remainTime";
    public const string VibDetectorLevel = "vibDetector_level";
    public const string VibDetectorRemainTime = "vibDetector_remainTime";
    public const string AmplifierLevel = "amplifier_level";
    public const string AmplifierRemainTime = "amplifier_remainTime";
    public const string LicenseLevel = "license_level";
    public const string VibChangerLevel = "VibChanger_level";
    public const string StoneStates = "StoneState";
    public const string DragonballStates = "DragonballState";
    public const string BirdExpertState = "birdExpert";
    public const string BirdExpertBirds = "birdExpert_birdsState";
    public const string Butterflies = "butterflyManager_curbutterfly";
    public const string ButterflyMergeCount = "butterflyManager_mergeCount";
    public const string LittlePrinceState = "littleprince_state";
    public const string KingState = "king_state";
    public const string KingRatNumber = "king_ratnumber";
    public const string BussinessManState = "BussinessMan_state";
    public const string DendeState = "dendeState";
    public const string ConceitState = "Conceit_state";
    public const string DrunkenState = "Drunken_state";
    public const string LightManState = "LightMan_state";
    public const string GeografoState = "Geografo_state";
    public const string BlackholeStates = "BlackholeState";
    public const string FruitPlanetStates = "FruitPlanetState";
    public const string MysunLevel = "mysun_level";
    public const string MysunLastEvolutionTime = "mysun_lastEvolutionTime";
    public const string MysunLastShootTime = "mysun_lastShootTime";
    public const string FingerLevel = "finger_level";
    public const string DeathCoin = "deathcoin";

    // wallet, exact
    /// <summary>The money as a decimal whole number, written beside the single-precision "Money" that rounds it.</summary>
    public const string MoneyExact = "MoneyExact";
    /// <summary>The vibranium as a decimal whole number, beside "Vibranium".</summary>
    public const string VibraniumExact = "VibraniumExact";

    // worm race
    /// <summary>The best height (km) a race worm has reached.</summary>
    public const string WormRaceHighScore = "WormRaceManager_highScore";

    // Written directly by the endings, read by the title screen and the story.
    public const string CompleteEnding = "CompleteEnding";
    public const string CompleteHidden = "CompleteHidden";
    public const string CompleteHiddenEnding = "CompleteHiddenEnding";
    // settings
    /// <summary>The language the player chose in the settings (written directly; a --lang on the command line wins over it).</summary>
    public const string Language = "settings_language";

    /// <summary>The vibranium the hidden ending gives when it is played for the first time ("ending" = "2").</summary>
    public const float HiddenEndingVibranium = 500000f;

    /// <summary>Every key of the full save, in the order it is written. The fruit amounts stand for one key per fruit picture.</summary>
    public static readonly IReadOnlyList<Entry> Table = new Entry[]
    {
        new(PlayTime, Kind.Float, "0", "PlayTimeSave.playtime"),
        new(AdsTime, Kind.Float, "-2", "AdsBox.lastPlayTime"),
        new(AdsTime2, Kind.Float, "-2", "AdsBox2.lastPlayTime"),
        new(WindstormTime, Kind.Float, "the loaded PlayTime", "orora.lastCloudTime"),
        new(TreeHeight, Kind.Int, "1", "Tree.CurHeight"),
        new(TreeLevel, Kind.Int, "1", "Tree.CurLevel"),
        new(TreeHP, Kind.Float, "-1", "Tree.CurHP"),
        new(QuestCenterStates, Kind.String, "", "QuestCenter.states"),
        new(Money, Kind.Float, "0", "Cargo.Money"),
        new(Vibranium, Kind.Float, "0", "Cargo.Vibranium"),
        new(AmountPrefix + "<fruit id>", Kind.Int, "0", "Cargo.curLoaded"),
        new(ShopItemStates, Kind.String, "", "Shop.itemStates"),
        new(UfoState, Kind.Int, "0", "ufo_event.curEventState"),
        new(BirdcatcherLevel, Kind.Int, "0", "birdCatcher.level"),
        new(BirdcatcherMoney, Kind.Int, "0", "birdCatcher.money"),
        new(BirdcatcherYpos, Kind.Float, "height2y(2)", "birdCatcher world y"),
        new(TimemachineLevel, Kind.Int, "0", "timeMachine.level"),
        new(TimemachineRemainTime, Kind.Float, "180", "timeMachine.remainTime"),
        new(CloudMachineLevel, Kind.Int, "0", "cloudMachine.level"),
        new(CloudMachineRemainTime, Kind.Float, "180", "cloudMachine.remainTime"),
        new(VibDetectorLevel, Kind.Int, "0", "vibDetector.level"),
        new(VibDetectorRemainTime, Kind.Float, "1", "vibDetector.remainTime"),
        new(AmplifierLevel, Kind.Int, "0", "amplifier.level"),
        new(AmplifierRemainTime, Kind.Float, "170", "amplifier.remainTime"),
        new(LicenseLevel, Kind.Int, "0", "license.Level"),
        new(VibChangerLevel, Kind.Int, "0", "VibChanger.level"),
        new(StoneStates, Kind.String, "", "StoneState.stoneStates"),
        new(DragonballStates, Kind.String, "", "DragonballState.dragonballStates"),
        new(BirdExpertState, Kind.Int, "0", "birdExpert.curEventState"),
        new(BirdExpertBirds, Kind.String, "", "birdExpert.hash_birdStates"),
        new(Butterflies, Kind.String, "", "butterflyManager.list_current"),
        new(ButterflyMergeCount, Kind.Int, "0", "butterflyManager.mergeCount"),
        new(LittlePrinceState, Kind.Int, "0", "LittlePrince.curEventState"),
        new(KingState, Kind.Int, "0", "King.curstate"),
        new(KingRatNumber, Kind.Int, "0", "King.curRatNumber"),
        new(BussinessManState, Kind.Int, "0", "BussinessMan.curstate"),
        new(DendeState, Kind.Int, "0", "Dende.curstate"),
        new(ConceitState, Kind.Int, "0", "Conceit.curstate"),
        new(DrunkenState, Kind.Int, "0", "Drunken.curstate"),
        new(LightManState, Kind.Int, "0", "LightMan.curstate"),
        new(GeografoState, Kind.Int, "0", "Geografo.curstate"),
        new(BlackholeStates, Kind.String, "", "blackhallManager.getBlackholeInfoHash"),
        new(FruitPlanetStates, Kind.String, "", "FruitPlanetManager.getFruitPlanetInfoHash"),
        new(MysunLevel, Kind.Int, "1", "mySun.level"),
        new(MysunLastEvolutionTime, Kind.Float, "0", "mySun.lastEvolutionTime"),
        new(MysunLastShootTime, Kind.Float, "0", "mySun.lastShootTime"),
        new(FingerLevel, Kind.Int, "1", "finger.Level"),
        new(DeathCoin, Kind.Int, "0", "death.iscoin"),
        // wallet, exact
        new(MoneyExact, Kind.String, "the loaded Money", "Cargo.Money"),
        new(VibraniumExact, Kind.String, "the loaded Vibranium", "Cargo.Vibranium"),
        // worm race
        new(WormRaceHighScore, Kind.Int, "0", "WormRaceManager.highScore"),
    };

    /// <summary>Keys that only refine another key: a missing, odd or disagreeing value falls back to that key, never counts as damage.</summary>
    public static readonly IReadOnlySet<string> Refinements = new HashSet<string>(StringComparer.Ordinal) { MoneyExact, VibraniumExact };

    /// <summary>The fruit ids: the names of the record store's fruit pictures, in list order.</summary>
    public static IEnumerable<string> FruitIds() => DataBase.Instance.sprites_fruit.Select(s => s.name);

    // ---- writing -------------------------------------------------------------------------------

    /// <summary>Writes every key of <see cref="Table"/>, in order, reading each value from its owner now.</summary>
    public static void WriteAll()
    {
        PlayerPrefs.SetFloat(PlayTime, (float)PlayTimeSave.Instance.time);
        PlayerPrefs.SetFloat(AdsTime, AdsBox.Instance.lastPlayTime);
        PlayerPrefs.SetFloat(AdsTime2, AdsBox2.Instance.lastPlayTime);
        PlayerPrefs.SetFloat(WindstormTime, orora.Instance.lastCloudTime);
        var tree = Tree.Instance;
        PlayerPrefs.SetInt(TreeHeight, tree.CurHeight);
        PlayerPrefs.SetInt(TreeLevel, tree.CurLevel);
        PlayerPrefs.SetFloat(TreeHP, (float)tree.CurHP);
        PlayerPrefs.SetString(QuestCenterStates, FileManager.StrHash2String(QuestCenter.Instance.states));
        var cargo = Cargo.Instance;
        PlayerPrefs.SetFloat(Money, (float)(double)cargo.Money);
        PlayerPrefs.SetFloat(Vibranium, (float)(double)cargo.Vibranium);
        foreach (var fruit in FruitIds()) PlayerPrefs.SetInt(AmountPrefix + fruit, cargo.curLoaded(fruit));
        PlayerPrefs.SetString(ShopItemStates, FileManager.StrHash2String(Shop.Instance.itemStates));
        PlayerPrefs.SetInt(UfoState, ufo_event.Instance.curEventState);
        var catcher = birdCatcher.Instance;
        PlayerPrefs.SetInt(BirdcatcherLevel, catcher.level);
        PlayerPrefs.SetInt(BirdcatcherMoney, catcher.money);
        PlayerPrefs.SetFloat(BirdcatcherYpos, catcher.transform.position.Y);
        PlayerPrefs.SetInt(TimemachineLevel, timeMachine.Instance.level);
        PlayerPrefs.SetFloat(TimemachineRemainTime, timeMachine.Instance.remainTime);
        PlayerPrefs.SetInt(CloudMachineLevel, cloudMachine.Instance.level);
        PlayerPrefs.SetFloat(CloudMachineRemainTime, cloudMachine.Instance.remainTime);
        PlayerPrefs.SetInt(VibDetectorLevel, vibDetector.Instance.level);
        PlayerPrefs.SetFloat(VibDetectorRemainTime, vibDetector.Instance.remainTime);
        PlayerPrefs.SetInt(AmplifierLevel, amplifier.Instance.level);
        PlayerPrefs.SetFloat(AmplifierRemainTime, amplifier.Instance.remainTime);
        PlayerPrefs.SetInt(LicenseLevel, license.Instance.Level);
        PlayerPrefs.SetInt(VibChangerLevel, VibChanger.Instance.level);
        PlayerPrefs.SetString(StoneStates, FileManager.StrHash2String(StoneState.Instance.stoneStates));
        PlayerPrefs.SetString(DragonballStates, FileManager.StrHash2String(DragonballState.Instance.dragonballStates));
        PlayerPrefs.SetInt(BirdExpertState, (int)birdExpert.Instance.curEventState);
        PlayerPrefs.SetString(BirdExpertBirds, FileManager.StrHash2String(birdExpert.Instance.hash_birdStates));
        PlayerPrefs.SetString(Butterflies, FileManager.butterflyList2String(butterflyManager.Instance.list_current));
        PlayerPrefs.SetInt(ButterflyMergeCount, butterflyManager.Instance.mergeCount);
        PlayerPrefs.SetInt(LittlePrinceState, (int)LittlePrince.Instance.curEventState);
        PlayerPrefs.SetInt(KingState, (int)King.Instance.curstate);
        PlayerPrefs.SetInt(KingRatNumber, King.Instance.curRatNumber);
        PlayerPrefs.SetInt(BussinessManState, (int)BussinessMan.Instance.curstate);
        PlayerPrefs.SetInt(DendeState, (int)Dende.Instance.curstate);
        PlayerPrefs.SetInt(ConceitState, (int)Conceit.Instance.curstate);
        PlayerPrefs.SetInt(DrunkenState, (int)Drunken.Instance.curstate);
        PlayerPrefs.SetInt(LightManState, (int)LightMan.Instance.curstate);
        PlayerPrefs.SetInt(GeografoState, (int)Geografo.Instance.curstate);
        PlayerPrefs.SetString(BlackholeStates, FileManager.StrHash2String(blackhallManager.Instance.getBlackholeInfoHash()));
        PlayerPrefs.SetString(FruitPlanetStates, FileManager.StrHash2String(FruitPlanetManager.Instance.getFruitPlanetInfoHash()));
        PlayerPrefs.SetInt(MysunLevel, mySun.Instance.level);
        PlayerPrefs.SetFloat(MysunLastEvolutionTime, mySun.Instance.lastEvolutionTime);
        PlayerPrefs.SetFloat(MysunLastShootTime, mySun.Instance.lastShootTime);
        PlayerPrefs.SetInt(FingerLevel, finger.Instance.Level);
        PlayerPrefs.SetInt(DeathCoin, death.Instance.iscoin ? 1 : 0);
        PlayerPrefs.SetString(MoneyExact, ((ulong)cargo.Money).ToString(CultureInfo.InvariantCulture));
        PlayerPrefs.SetString(VibraniumExact, ((ulong)cargo.Vibranium).ToString(CultureInfo.InvariantCulture));
        // worm race
        PlayerPrefs.SetInt(WormRaceHighScore, WormRaceManager.Instance.highScore);
    }

    // ---- reading -------------------------------------------------------------------------------

    /// <summary>
    /// Hands every saved value to its owner, in the load order. Every table text is read before any
    /// owner is told, so a damaged save changes nothing and throws <see cref="SaveDataException"/>.
    /// </summary>
    public static void ReadAll()
    {
        var t = ReadTables();

        // 1-4: the play clock first; the windstorm's time defaults to the play time just read.
        PlayTimeSave.Instance.init(PlayerPrefs.GetFloat(PlayTime, 0f));
        float playtime = PlayTimeSave.Instance.playtime;
        AdsBox.Instance.init(PlayerPrefs.GetFloat(AdsTime, -2f));
        AdsBox2.Instance.init(PlayerPrefs.GetFloat(AdsTime2, -2f));
        orora.Instance.init(PlayerPrefs.GetFloat(WindstormTime, playtime));
        // 5-6: the tree before the shop, which derives the tree items from the tree's level.
        Tree.Instance.init(PlayerPrefs.GetInt(TreeHeight, 1), PlayerPrefs.GetInt(TreeLevel, 1), PlayerPrefs.GetFloat(TreeHP, -1f));
        Shop.Instance.init(t.Items);
        StoneState.Instance.init(t.Stones);
        DragonballState.Instance.init(t.Dragonballs);
        QuestCenter.Instance.init(t.Quests);
        birdExpert.Instance.init(t.Birds, PlayerPrefs.GetInt(BirdExpertState, 0));
        butterflyManager.Instance.init(t.Butterflies, PlayerPrefs.GetInt(ButterflyMergeCount, 0));
        // 12: the hold in use comes from the shop, initialised above.
        var cargoId = Shop.Instance.getCurUseCargo() ?? "cargo1";
        int limit = HoldLimit(cargoId);
        var fruittable = new Dictionary<string, int>();
        foreach (var fruit in FruitIds()) fruittable[fruit] = Math.Clamp(PlayerPrefs.GetInt(AmountPrefix + fruit, 0), 0, limit);
        Cargo.Instance.Init(cargoId, ReadWhole(Money, MoneyExact), ReadWhole(Vibranium, VibraniumExact), fruittable);
        ufo_event.Instance.init(PlayerPrefs.GetInt(UfoState, 0));
        birdCatcher.Instance.Init(PlayerPrefs.GetInt(BirdcatcherLevel, 0), PlayerPrefs.GetInt(BirdcatcherMoney, 0),
            PlayerPrefs.HasKey(BirdcatcherYpos) ? PlayerPrefs.GetFloat(BirdcatcherYpos) : TreeVisibleManager.Instance.height2y(2));
        timeMachine.Instance.init(PlayerPrefs.GetInt(TimemachineLevel, 0), PlayerPrefs.GetFloat(TimemachineRemainTime, 180f));
        cloudMachine.Instance.init(PlayerPrefs.GetInt(CloudMachineLevel, 0), PlayerPrefs.GetFloat(CloudMachineRemainTime, 180f));
        vibDetector.Instance.init(PlayerPrefs.GetInt(VibDetectorLevel, 0), PlayerPrefs.GetFloat(VibDetectorRemainTime, 1f));
        amplifier.Instance.init(PlayerPrefs.GetInt(AmplifierLevel, 0), PlayerPrefs.GetFloat(AmplifierRemainTime, 170f));
        license.Instance.init(PlayerPrefs.GetInt(LicenseLevel, 0));
        VibChanger.Instance.init(PlayerPrefs.GetInt(VibChangerLevel, 0));
        LittlePrince.Instance.init((LittlePrince.PrinceState)PlayerPrefs.GetInt(LittlePrinceState, 0));
        King.Instance.init(PlayerPrefs.GetInt(KingState, 0), PlayerPrefs.GetInt(KingRatNumber, 0));
        BussinessMan.Instance.init(PlayerPrefs.GetInt(BussinessManState, 0));
        Dende.Instance.init((Dende.State)PlayerPrefs.GetInt(DendeState, 0));
        Conceit.Instance.init(PlayerPrefs.GetInt(ConceitState, 0));
        Drunken.Instance.init(PlayerPrefs.GetInt(DrunkenState, 0));
        LightMan.Instance.init(PlayerPrefs.GetInt(LightManState, 0));
        Geografo.Instance.init(PlayerPrefs.GetInt(GeografoState, 0));
        blackhallManager.Instance.init(t.Blackholes);
        FruitPlanetManager.Instance.init(t.FruitPlanets);
        mySun.Instance.init(PlayerPrefs.GetInt(MysunLevel, 1), PlayerPrefs.GetFloat(MysunLastShootTime, 0f), PlayerPrefs.GetFloat(MysunLastEvolutionTime, 0f));
        finger.Instance.init(PlayerPrefs.GetInt(FingerLevel, 1));
        death.Instance.init(PlayerPrefs.GetInt(DeathCoin, 0) != 0);
        // worm race: after the table's keys
        WormRaceManager.Instance.init(PlayerPrefs.GetInt(WormRaceHighScore, 0));
    }

    /// <summary>The most fruit of one kind a loaded hold may carry: its capacity, within the counter's range.</summary>
    private static int HoldLimit(string cargoId) =>
        DataBase.Instance.getRecord(cargoId) is { } rec && rec.TryGetValue("maxCapacity", out var text)
            && ulong.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var cap)
            ? (int)Math.Min(cap, int.MaxValue)
            : int.MaxValue;

    /// <summary>
    /// A wallet counter: the exact whole number when it is saved and agrees with the float beside it (within the
    /// float's precision: the same save wrote both); else the float, cut to a whole number, as older saves hold it.
    /// </summary>
    public static ulong ReadWhole(string floatKey, string exactKey)
    {
        float f = PlayerPrefs.GetFloat(floatKey, 0f);
        return ExactAgrees(PlayerPrefs.GetString(exactKey, ""), f) is { } exact ? exact : SaveEncoding.CutToWhole(f);
    }

    /// <summary>The exact value of <paramref name="text"/> when it is a whole number within one step of the float <paramref name="f"/>; else null.</summary>
    public static ulong? ExactAgrees(string text, float f)
    {
        if (!ulong.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var exact) || !float.IsFinite(f)) return null;
        float size = MathF.Abs(f);
        double step = MathF.BitIncrement(size) - (double)size;
        return Math.Abs((double)exact - f) <= step ? exact : null;
    }

    /// <summary>The saved tables, read.</summary>
    public sealed record Tables(
        Dictionary<string, ITEMSTATE> Items,
        Dictionary<string, StoneState.STONESTATE>? Stones,
        Dictionary<string, DragonballState.DRAGONBALLSTATE>? Dragonballs,
        Dictionary<string, QuestCenter.qState> Quests,
        Dictionary<string, birdExpert.BIRDSTATE>? Birds,
        List<struct_string_float> Butterflies,
        Dictionary<string, int> Blackholes,
        Dictionary<string, int> FruitPlanets);

    /// <summary>Reads every saved table text without telling anyone; throws <see cref="SaveDataException"/> for the first that does not read.</summary>
    public static Tables ReadTables() => new(
        Read(ShopItemStates, FileManager.string2strHash_itemState),
        Read(StoneStates, FileManager.string2strHash_stoneState),
        Read(DragonballStates, FileManager.string2strHash_dragonballState),
        Read(QuestCenterStates, FileManager.string2strHash_QuestState),
        Read(BirdExpertBirds, FileManager.string2strHash_birdExpert),
        Read(Butterflies, FileManager.String2ButterflyStructure),
        Read(BlackholeStates, FileManager.string2strHash_blackhole),
        Read(FruitPlanetStates, FileManager.string2strHash_fruitPlanet));

    private static T Read<T>(string key, Func<string, T> parse)
    {
        var text = PlayerPrefs.GetString(key, "");
        try
        {
            return parse(text);
        }
        catch (FormatException e)
        {
            throw new SaveDataException(key, e.Message, e);
        }
    }

    // ---- keys written directly -----------------------------------------------------------------

    /// <summary>
    /// The end of the hidden ending: when it was reached in play ("ending" = "2") the stored vibranium,
    /// cut to a whole number, grows by 500,000; then the hidden ending counts as seen.
    /// </summary>
    public static void OnHiddenEndingComplete()
    {
        if (mScene.getParam("ending") == "2")
        {
            float stored = PlayerPrefs.GetFloat(Vibranium, 0f);
            // The exact count grows by the same bonus, when it still agrees with the float; else the float's rule alone stands.
            if (ExactAgrees(PlayerPrefs.GetString(VibraniumExact, ""), stored) is { } exact)
            {
                ulong bonus = (ulong)HiddenEndingVibranium;
                ulong sum = exact > ulong.MaxValue - bonus ? ulong.MaxValue : exact + bonus;
                PlayerPrefs.SetString(VibraniumExact, sum.ToString(CultureInfo.InvariantCulture));
            }
            PlayerPrefs.SetFloat(Vibranium, MathF.Truncate(stored) + HiddenEndingVibranium);
        }
        PlayerPrefs.SetInt(CompleteHiddenEnding, 1);
    }
}
