using Skyloam.Platform;

namespace Skyloam.Reliability;

/// <summary>
/// Saved games in each chapter of the story, for the monkey to start from: what a player standing there would have
/// done and own. Each names the keys it writes; everything else is a new game's.
/// </summary>
public static class MonkeyChapters
{
    private static string Map(IEnumerable<string> ids, string state) => string.Join("|", ids.Select(id => id + ":" + state));
    private static IEnumerable<string> Ids(string kind, int n) => Enumerable.Range(1, n).Select(i => kind + i);

    private static void Common(int km, float money)
    {
        PlayerPrefs.SetInt(SaveKeys.TreeHeight, km);
        PlayerPrefs.SetInt(SaveKeys.TreeLevel, 8);
        PlayerPrefs.SetFloat(SaveKeys.Money, money);
        PlayerPrefs.SetFloat(SaveKeys.Vibranium, 2000f);
        PlayerPrefs.SetString(SaveKeys.BlackholeStates, Map(Heights.BlackHoles.Where(b => b.Km < km).Select(b => b.Id), "0"));
    }

    private static void PrinceDone()
    {
        PlayerPrefs.SetInt(SaveKeys.LittlePrinceState, (int)LittlePrince.PrinceState.afterGem);
        PlayerPrefs.SetString(SaveKeys.StoneStates, Map(Ids("stone", 6), "prince"));
    }

    /// <summary>Chapters by name, in the story's order.</summary>
    public static readonly IReadOnlyDictionary<string, Action> All = new Dictionary<string, Action>
    {
        // At the little prince's limit, the early game done.
        ["prince"] = () => Common(Heights.LimitPrince, 5e6f),
        // Among the dwellers and black holes, the sun and the aurora above.
        ["dwellers"] = () => { Common(Heights.Sun - 5, 1e9f); PlayerPrefs.SetInt(SaveKeys.LittlePrinceState, (int)LittlePrince.PrinceState.afterGem); },
        // Below the galaxy king and Dende, the prince holding his stones.
        ["guardians"] = () => { Common(Heights.GalaxyKing - 2, 1e11f); PrinceDone(); },
        // At the rose's gate, the six balls with Dende.
        ["ending"] = () =>
        {
            Common(Heights.LimitFirstEnding, 1e12f);
            PrinceDone();
            PlayerPrefs.SetInt(SaveKeys.DendeState, (int)Dende.State.beforecomplete);
            PlayerPrefs.SetString(SaveKeys.DragonballStates, Map(Ids("dragonball", 6), "dende") + "|dragonball7:none");
            PlayerPrefs.SetString(SaveKeys.QuestCenterStates, "quest36:rewarded");
        },
        // At Death, the first ending seen.
        ["hidden"] = () =>
        {
            Common(Heights.Death, 1e12f);
            PrinceDone();
            PlayerPrefs.SetInt(SaveKeys.DendeState, (int)Dende.State.beforecomplete);
            PlayerPrefs.SetString(SaveKeys.DragonballStates, Map(Ids("dragonball", 6), "dende") + "|dragonball7:none");
            PlayerPrefs.SetString(SaveKeys.QuestCenterStates, "quest36:rewarded");
            PlayerPrefs.SetInt(SaveKeys.CompleteEnding, 1);
        },
    };
}
