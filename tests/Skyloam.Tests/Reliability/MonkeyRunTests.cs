using Skyloam.Reliability;

namespace Skyloam.Tests.Reliability;

/// <summary>A few simulated minutes of the monkey run (the long form is tools/Skyloam.Monkey).</summary>
[Collection(HostCollection.Name)]
public class MonkeyRunTests
{
    [Theory]
    [InlineData(1, false, 0)]
    [InlineData(7, true, 0)]
    [InlineData(5, false, 120)]    // a rich player high up: the shop, the lab and the jump buttons
    public void A_random_player_breaks_no_invariant_of_the_game(int seed, bool fileStore, int startHeight)
    {
        var dir = Directory.CreateTempSubdirectory("skyloam-monkey-test-");
        try
        {
            var report = MonkeyRun.Play(new MonkeyOptions(seed, SimulatedSeconds: 10 * 60, TimeScale: 10f, DataDir: fileStore ? dir.FullName : null)
            {
                Start = startHeight > 0 ? (startHeight, 1e9f) : null,
            });

            Assert.True(report.Failures.Count == 0, string.Join("\n", report.Failures.Take(3)));
            Assert.True(report.SimulatedSeconds >= 600);
            Assert.True(report.ButtonTaps > 0 && report.Taps > report.ButtonTaps && report.Drags > 0 && report.Escapes > 0);
            if (fileStore)
            {
                // The Escape presses saved the game through the file store; what it holds opens whole.
                Assert.True(report.Saves > 0);
                var (store, load) = Skyloam.Platform.Storage.FileKeyValueStore.Open(Path.Combine(dir.FullName, "prefs.dat"));
                Assert.Equal(Skyloam.Platform.Storage.StoreLoadStatus.Ok, load.Status);
                Assert.True(store.GetInt(SaveKeys.TreeHeight, 0) >= 1);
            }
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }
}
