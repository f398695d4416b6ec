/*
 * Puts one extreme number at a time into an otherwise small save and lets the simulated player run
 * on it. The key lists and the extreme values are crossed into theory rows, and each row writes
 * its own save file in a temporary folder. The monkey run then gets that folder as its data
 * directory, and its list of failures must be empty.
 */
using System.Globalization;
using Skyloam.Platform.Storage;
using Skyloam.Reliability;

namespace Skyloam.Tests.Reliability;

/// <summary>
/// Every saved number far out of its range (a hand-edited or hostile file): the game scene loads it and a
/// random player plays on without an exception or a broken invariant.
/// </summary>
[Collection(HostCollection.Name)]
public class SavedValueRangeTests
{
    /// <summary>
    /// Keys written as ints. A key must stand in the list of its own kind, or the row would test a
    /// wrong entry kind instead of an extreme value.
    /// </summary>
    private static readonly string[] IntKeys =
    [
        SaveKeys.TreeHeight, SaveKeys.TreeLevel, SaveKeys.FingerLevel, SaveKeys.UfoState, SaveKeys.BirdcatcherLevel, SaveKeys.BirdcatcherMoney,
        SaveKeys.TimemachineLevel, SaveKeys.CloudMachineLevel, "vibDetector_level", "amplifier_level", "license_level", "VibChanger_level",
        "birdExpert", "butterflyManager_mergeCount", "littleprince_state", "king_state", "king_ratnumber", "BussinessMan_state", "dendeState",
        "Conceit_state", "Drunken_state", "LightMan_state", "Geografo_state", SaveKeys.MysunLevel, SaveKeys.DeathCoin, SaveKeys.AmountPrefix + "fruit1",
        SaveKeys.CompleteEnding,
    ];

    private static readonly string[] FloatKeys =
    [
        SaveKeys.PlayTime, SaveKeys.AdsTime, SaveKeys.AdsTime2, SaveKeys.WindstormTime, SaveKeys.TreeHP, SaveKeys.Money, SaveKeys.Vibranium,
        SaveKeys.BirdcatcherYpos, SaveKeys.TimemachineRemainTime, "cloudMachine_remainTime", "vibDetector_remainTime", "amplifier_remainTime",
        SaveKeys.MysunLastEvolutionTime, SaveKeys.MysunLastShootTime,
    ];

    /// <summary>
    /// Crosses 27 int keys with 4 values and 14 float keys with 5, giving 108 + 70 = 178 rows. The
    /// letter before the colon carries the kind, so one theory serves both.
    /// </summary>
    public static TheoryData<string, string> Values()
    {
        var d = new TheoryData<string, string>();
        foreach (var k in IntKeys) foreach (var v in new[] { "i:-1", "i:0", "i:2147483647", "i:-2147483648" }) d.Add(k, v);
        foreach (var k in FloatKeys) foreach (var v in new[] { "f:NaN", "f:-Infinity", "f:Infinity", "f:-1e30", "f:1e30" }) d.Add(k, v);
        return d;
    }

    [Theory]
    [MemberData(nameof(Values))]
    public void A_saved_number_out_of_its_range_neither_crashes_nor_breaks_the_game(string key, string value)
    {
        var dir = Directory.CreateTempSubdirectory("skyloam-range-");
        try
        {
            var (store, _) = FileKeyValueStore.Open(Path.Combine(dir.FullName, "prefs.dat"));
            // Gives the save a plain height to start from; when the row's key is the height
            // itself, the next write replaces it.
            store.SetInt(SaveKeys.TreeHeight, 20);
            // For "i:-1" the first character selects SetInt and the text from index 2, "-1", is
            // parsed. The invariant culture keeps "NaN" and "-Infinity" readable on any machine.
            if (value[0] == 'i') store.SetInt(key, int.Parse(value[2..], CultureInfo.InvariantCulture));
            else store.SetFloat(key, float.Parse(value[2..], CultureInfo.InvariantCulture));
            store.Save();

            // The seed is fixed at 3, so rows differ only in the saved value.
            var report = MonkeyRun.Play(new MonkeyOptions(3, SimulatedSeconds: 60, TimeScale: 10f, DataDir: dir.FullName));

            Assert.True(report.Failures.Count == 0, string.Join("\n", report.Failures.Take(2)));
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }
}
