using System.Collections;
using System.Globalization;
using callback;
using Skyloam.Platform;

namespace Skyloam;

/// <summary>
/// One state per quest: a quest becomes complete when its condition is met and rewarded when the
/// player claims its money. Conditions are checked here whenever the watched game state changes,
/// come in as events of other managers, or are set by the hooks the encounters call.
/// </summary>
public sealed class QuestCenter : Singleton<QuestCenter>
{
    public enum qState { none = 0, complete = 1, rewarded = 2 }

    /// <summary>Ids "quest0" … "quest49"; only 1 … 40 are ever completed.</summary>
    public const int QuestIdCount = 50;

    public Dictionary<string, qState> states = FreshTable();
    public List<callbackVoid> list_questStateChanged = new();

    private static readonly (string Id, int MinHeight)[] Shares =
    {
        ("quest18", 10), ("quest19", 20), ("quest20", 40), ("quest21", 60),
        ("quest22", 80), ("quest23", 120), ("quest24", 130),
    };

    public static Dictionary<string, qState> FreshTable()
    {
        var t = new Dictionary<string, qState>();
        for (int i = 0; i < QuestIdCount; i++) t["quest" + i.ToString(CultureInfo.InvariantCulture)] = qState.none;
        return t;
    }

    /// <summary>The saved table, or a fresh one when it is absent or is not a quest table.</summary>
    public void init(Dictionary<string, qState>? h)
    {
        states = h is not null && h.ContainsKey("quest1") ? h : FreshTable();
    }

    protected override void Start()
    {
        var chest = PanelManager.Instance.getPanelChest()?.GetComponent<panel_chest>();
        if (chest is not null)
        {
            chest.AddGoldChestOpened(OnGoldChestOpened);
            chest.AddWoodenChestOpened(OnWoodenChestOpened);
        }
        Tree.Instance.addOnGrowUp(OnGrowUp);
        ItemShop.Shop.Instance.addOnStateChange(QuestCheck);
        birdExpert.Instance.AddOnStateChanged(QuestCheck);
        ufo_event.Instance.AddOnStateChanged(QuestCheck);
        LittlePrince.Instance.AddOnStateChanged(QuestCheck);
        FruitPlanetManager.Instance.addOnPlanetlevelup(OnFruitPlanetLevelup);
        QuestCheck();
    }

    public void addOnQuestStateChanged(callbackVoid callback) => list_questStateChanged.Add(callback);

    public qState getState(string id) => states.GetValueOrDefault(id);

    public void setQState(string id, qState state)
    {
        if (getState(id) >= state) return;
        if (state == qState.complete) Notice.Instance.Msg_Yellow(Lang.Instance.getString("questsuccess"));
        states[id] = state;
        foreach (var c in list_questStateChanged.ToArray()) c();
        FileManager.Instance.save_withDelay();
    }

    /// <summary>
    /// The money quest <paramref name="id"/> pays, from record "QuestReward". A reward missing from
    /// the game data is a fault of the data: it is logged and counts as 0, so one missing number
    /// does not stop the whole scene.
    /// </summary>
    public ulong getRewardAmount(string id)
    {
        var record = DataBase.Instance.getRecord("QuestReward");
        if (record is null || !record.TryGetValue(id, out var text))
        {
            GameLog.Error($"The game data has no reward for {id} in record QuestReward.");
            return 0;
        }
        return ulong.Parse(text, NumberStyles.None, CultureInfo.InvariantCulture);
    }

    public void getReward(string id)
    {
        if (getState(id) != qState.complete) return;
        Cargo.Instance.increaseMoney(getRewardAmount(id));
        setQState(id, qState.rewarded);
    }

    public void QuestCheck()
    {
        // Equipment that is not in the scene is not in use; looking for it must not make it.
        if (Existing<Cheolsu>()?.curid == "suit2") setQState("quest1", qState.complete);
        var tree = Tree.Instance;
        if (tree.CurLevel == 2) setQState("quest2", qState.complete);
        if (Existing<pump>()?.cur_nozzleid == "nozzle2") setQState("quest4", qState.complete);
        if (birdExpert.Instance.curEventState == birdExpert.birdExpertState.appear) setQState("quest6", qState.complete);
        if (ufo_event.Instance.curEventState == 1) setQState("quest7", qState.complete);
        if (tree.CurHeight >= 60) setQState("quest13", qState.complete);
        if (LittlePrince.Instance.curEventState == LittlePrince.PrinceState.aftermeet) setQState("quest17", qState.complete);
        if (tree.CurHeight >= 490) setQState("quest39", qState.complete);
    }

    private static T? Existing<T>() where T : Singleton<T>, new() =>
        Singleton<T>.HasInstance ? Singleton<T>.Instance : GameObject.FindObjectOfType<T>();

    public void OnGrowUp(int height) => QuestCheck();

    public void OnFruitPlanetLevelup(string id, int level)
    {
        string? quest = id switch
        {
            "fruitplanet1" => "quest29",
            "fruitplanet2" => "quest30",
            "fruitplanet3" => "quest31",
            "fruitplanet4" => "quest32",
            "fruitplanet5" => "quest34",
            _ => null,
        };
        if (quest is not null) setQState(quest, qState.complete);
    }

    public void OnWoodenChestOpened() => setQState("quest9", qState.complete);
    public void OnGoldChestOpened() => setQState("quest11", qState.complete);

    public void SetWormPlanetMeet() => setQState("quest26", qState.complete);
    public void SetTreeLabMeet() => setQState("quest27", qState.complete);
    public void SetFingerMeet() => setQState("quest28", qState.complete);
    public void SetTreePlantMeet() => setQState("quest33", qState.complete);
    public void SetMySunMeet() => setQState("quest35", qState.complete);
    public void SetGalaxyKingMeet() => setQState("quest36", qState.complete);
    public void SetAdballonMeet() => setQState("quest10", qState.complete);
    public void SetAdballonHouseMeet() => setQState("quest12", qState.complete);
    public void SetAntoAnMeet() => setQState("quest25", qState.complete);
    public void SetOroraTouch() => setQState("quest14", qState.complete);
    public void SetMeteor() => setQState("quest15", qState.complete);
    public void SetIngongWeSungMeet() => setQState("quest16", qState.complete);
    public void SetDeathMeet() => setQState("quest37", qState.complete);
    public void SetFireMonsterMeet() => setQState("quest38", qState.complete);
    public void SetClockMeet() => setQState("quest40", qState.complete);

    public void ShareApp() => Share(0);
    public void ShareApp20km() => Share(1);
    public void ShareApp40km() => Share(2);
    public void ShareApp60km() => Share(3);
    public void ShareApp80km() => Share(4);
    public void ShareApp120km() => Share(5);
    public void ShareApp130km() => Share(6);

    /// <summary>After a real share: every share quest the tree is tall enough for is completed, the others left silently.</summary>
    public void ShareReached()
    {
        for (int i = 0; i < Shares.Length; i++)
            if (Tree.Instance.CurHeight >= Shares[i].MinHeight) Share(i);
    }

    private void Share(int which)
    {
        var (id, min) = Shares[which];
        if (getState(id) != qState.none) return;
        if (Tree.Instance.CurHeight < min)
        {
            Notice.Instance.Msg_Red("FAIL");
            return;
        }
        setQState(id, qState.complete);
        QuestCheck();
    }

    /// <summary>Started once the player has been sent to rate the game.</summary>
    public IEnumerator sucRateApp()
    {
        yield return new WaitForSeconds(2.4f);
        setQState("quest8", qState.complete);
        QuestCheck();
    }

    /// <summary>The rate button's follow-up: starts <see cref="sucRateApp"/>.</summary>
    public void StartRateApp() => StartCoroutine(sucRateApp());
}
