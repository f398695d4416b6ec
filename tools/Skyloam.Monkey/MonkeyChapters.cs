using Skyloam.Platform;

namespace Skyloam.Reliability;

/// <summary>
/// Saved games in each chapter of the climb, for the monkey to start from: what a player standing there would have
/// done and own. Each names the keys it writes; everything else is a new game's.
/// </summary>
public static class MonkeyChapters
{
    private static string Map(IEnumerable<string> ids, string state) => string.Join("|", ids.Select(id => id + ":" + state));
    private static IEnumerable<string> Ids(string kind, int n) => Enumerable.Range(1, n).Select(i => kind + i);

    // The dwellers by height, with the save key of each one's state.
    private static readonly (int Km, string Key)[] Dwellers =
    [
        (Heights.King, SaveKeys.KingState), (Heights.Businessman, SaveKeys.BussinessManState),
        (Heights.VainMan, SaveKeys.ConceitState), (Heights.Lamplighter, SaveKeys.LightManState),
        (Heights.Drunkard, SaveKeys.DrunkenState), (Heights.Geographer, SaveKeys.GeografoState),
    ];

    private static void Common(int km, float money, float vibranium = 2000f)
    {
        PlayerPrefs.SetInt(SaveKeys.TreeHeight, km);
        PlayerPrefs.SetInt(SaveKeys.TreeLevel, 8);
        PlayerPrefs.SetFloat(SaveKeys.Money, money);
        PlayerPrefs.SetFloat(SaveKeys.Vibranium, vibranium);
        PlayerPrefs.SetString(SaveKeys.BlackholeStates, Map(Heights.BlackHoles.Where(b => b.Km < km).Select(b => b.Id), "0"));
        // The UFO has come down by the time the tree is past it; birds and the bird expert come with the climb.
        if (km > Heights.UfoCrash) PlayerPrefs.SetInt(SaveKeys.UfoState, (int)ufo_event.UFOSTATE.appear);
        if (km > Heights.BirdsFrom) PlayerPrefs.SetInt(SaveKeys.BirdExpertState, (int)birdExpert.birdExpertState.appear);
    }

    /// <summary>Every dweller below <paramref name="km"/> met and his wish granted.</summary>
    private static void DwellersDone(int km)
    {
        foreach (var (at, key) in Dwellers)
            if (at < km) PlayerPrefs.SetInt(key, (int)King.State.aftercomplete);
    }

    private static void PrinceDone()
    {
        PlayerPrefs.SetInt(SaveKeys.LittlePrinceState, (int)LittlePrince.PrinceState.afterGem);
        PlayerPrefs.SetString(SaveKeys.StoneStates, Map(Ids("stone", 6), "prince"));
    }

    /// <summary>A few butterflies of the lower levels on the field, as a player has before merging them.</summary>
    private static void Butterflies(int n)
    {
        var list = Enumerable.Range(0, n).Select(i => new struct_string_float("butterfly" + (1 + i % 3), Heights.ToY(Heights.ButterfliesFrom + i % 4)));
        PlayerPrefs.SetString(SaveKeys.Butterflies, SaveEncoding.ButterfliesToText(list));
    }

    /// <summary>Past the galaxy king and Dende, the six balls with Dende: the road to the rose.</summary>
    /// <summary>At Death with his coin, the first ending seen; with his story heard too when <paramref name="storyHeard"/>.</summary>
    private static void AtDeathWithCoin(bool storyHeard)
    {
        GuardiansDone(Heights.Death, 1e12f);
        PlayerPrefs.SetInt(SaveKeys.CompleteEnding, 1);
        if (storyHeard) PlayerPrefs.SetInt(SaveKeys.CompleteHidden, 1);
        PlayerPrefs.SetInt(SaveKeys.DeathCoin, 1);
    }

    private static void GuardiansDone(int km, float money)
    {
        Common(km, money, 50000f);
        DwellersDone(km);
        PrinceDone();
        PlayerPrefs.SetInt(SaveKeys.DendeState, (int)Dende.State.beforecomplete);
        PlayerPrefs.SetString(SaveKeys.DragonballStates, Map(Ids("dragonball", 6), "dende") + "|dragonball7:none");
        PlayerPrefs.SetString(SaveKeys.QuestCenterStates, "quest28:rewarded|quest36:rewarded");
    }

    /// <summary>
    /// Chapters that begin in the ending scene, with the sequence it is asked to play: "1" the normal ending (from the
    /// rose's gate), "3" Death's story (from his coin), "2" the hidden ending (from the time-back machine). The saved game
    /// is the one the player stands in when the game opens that sequence.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> Endings = new Dictionary<string, string>
    {
        ["normal-ending"] = "1",
        ["coin-story"] = "3",
        ["hidden-ending"] = "2",
    };

    /// <summary>Chapters by name, in the story's order.</summary>
    public static readonly IReadOnlyDictionary<string, Action> All = new Dictionary<string, Action>
    {
        // The early tree: the tree lab open, a little money.
        ["early"] = () => Common(Heights.TreeLab + 1, 3000f, 0f),
        // The first birds and the bird expert.
        ["birds"] = () => Common(Heights.BirdsFrom + 1, 2e5f, 20f),
        // Just below the UFO's crash.
        ["ufo"] = () => Common(Heights.UfoTrigger, 5e5f, 50f),
        // Butterflies to win and merge, the worms' planet, the UFO's gadgets.
        ["butterflies"] = () => { Common(Heights.WormPlanet + 1, 5e6f, 200f); Butterflies(6); PlayerPrefs.SetInt(SaveKeys.ButterflyMergeCount, 2); },
        // At the little prince's limit, the early game done.
        ["prince"] = () => Common(Heights.LimitPrince, 5e6f),
        // Among the dwellers and black holes, the sun and the aurora above.
        ["dwellers"] = () => { Common(Heights.Sun - 5, 1e9f); DwellersDone(Heights.Sun - 5); PlayerPrefs.SetInt(SaveKeys.LittlePrinceState, (int)LittlePrince.PrinceState.afterGem); },
        // The private sun, just past it.
        ["sun"] = () => { Common(Heights.Sun + 3, 3e9f); DwellersDone(Heights.Sun); PrinceDone(); PlayerPrefs.SetInt(SaveKeys.MysunLevel, 2); },
        // The aurora, just past it.
        ["aurora"] = () => { Common(Heights.Aurora + 2, 2e10f); DwellersDone(Heights.Aurora); PrinceDone(); PlayerPrefs.SetInt(SaveKeys.MysunLevel, 4); },
        // Below the galaxy king and Dende, the prince holding his stones.
        ["guardians"] = () => { Common(Heights.GalaxyKing - 2, 1e11f); DwellersDone(Heights.GalaxyKing); PrinceDone(); },
        // Past the galaxy king and Dende, on to the rose.
        ["dende"] = () => GuardiansDone(Heights.LimitGuardians + 2, 3e11f),
        // The rose's planet and the fire monster.
        ["rose"] = () => GuardiansDone(Heights.Rose + 1, 1e12f),
        // At the rose's gate, the six balls with Dende.
        ["ending"] = () => GuardiansDone(Heights.LimitFirstEnding, 1e12f),
        // At Death, the first ending seen.
        ["hidden"] = () => { GuardiansDone(Heights.Death, 1e12f); PlayerPrefs.SetInt(SaveKeys.CompleteEnding, 1); },
        // At Death with his coin: his story, the time-back machine and the hidden ending a tap away.
        ["death"] = () => AtDeathWithCoin(storyHeard: false),
        // Death's story heard: the time-back machine stands, the hidden ending one turn of it away.
        ["timeback"] = () => AtDeathWithCoin(storyHeard: true),
        // The normal ending playing, opened at the rose's gate.
        ["normal-ending"] = () => GuardiansDone(Heights.LimitFirstEnding, 1e12f),
        // Death's story playing, opened with his coin.
        ["coin-story"] = () => AtDeathWithCoin(storyHeard: false),
        // The hidden ending playing, opened by turning time back.
        ["hidden-ending"] = () => AtDeathWithCoin(storyHeard: true),
        // Both endings and the hidden story seen: the game played on past them.
        ["after"] = () =>
        {
            GuardiansDone(Heights.LimitSecondEnding + 3, 1e12f);
            PlayerPrefs.SetInt(SaveKeys.CompleteEnding, 1);
            PlayerPrefs.SetInt(SaveKeys.CompleteHidden, 1);
            PlayerPrefs.SetInt(SaveKeys.CompleteHiddenEnding, 1);
            PlayerPrefs.SetInt(SaveKeys.DeathCoin, 1);
        },
    };
}
