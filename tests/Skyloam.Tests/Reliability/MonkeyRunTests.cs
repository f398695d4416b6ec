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

    public static TheoryData<string> Chapters() => new(MonkeyChapters.All.Keys);

    /// <summary>Each chapter's saved game loads into the game scene and stands a few minutes of play.</summary>
    [Theory]
    [MemberData(nameof(Chapters))]
    public void Every_chapter_s_saved_game_plays_without_breaking_an_invariant(string chapter)
    {
        GameLog.Clear();
        var report = MonkeyRun.Play(new MonkeyOptions(3, SimulatedSeconds: 4 * 60, TimeScale: 20f, FrameTime: 0.1f) { Chapter = chapter });

        Assert.True(report.Failures.Count == 0, string.Join("\n", report.Failures.Take(3)));
        Assert.True(report.SimulatedSeconds >= 240);
        // A chapter that opens in the ending scene plays it.
        if (MonkeyChapters.Endings.ContainsKey(chapter)) Assert.True(report.FramesInScene.GetValueOrDefault(SceneCatalog.Ending) > 0);
        // The saved game was taken, not a new one started over it (once the game scene is reached).
        if (report.FramesInScene.ContainsKey("game")) Assert.True(report.StartTree > 1, $"the game started at {report.StartTree} km");
        else Assert.True(MonkeyChapters.Endings.ContainsKey(chapter), "the game scene was never played");
        // Only the sponsor card's own lines (it logs its loads at error level).
        Assert.All(GameLog.Errors, e => Assert.Matches("^(SuccesstoLoad|FailtoLoad|FailtoShow)=", e));
    }
}
