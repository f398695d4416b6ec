using BenchmarkDotNet.Attributes;
using Skyloam.Platform;
using Skyloam.Platform.Storage;

namespace Skyloam.Bench.Scenes;

using Tree = Skyloam.Tree;

/// <summary>
/// One headless frame of the whole game scene at 10,000 km with the story finished (every limit of
/// the tree passed, the tree at level 20, so every kilometre is rolled on every fixed step), against
/// an empty frame of the same run.
/// </summary>
[MemoryDiagnoser, MedianColumn]
public class GameFrameBench
{
    private HeadlessHost _empty = null!;
    private HeadlessHost _game = null!;

    [GlobalSetup]
    public void Setup()
    {
        _empty = new HeadlessHost();
        _empty.Build(() => { });
        _game = FinishedGame.Start(height: 10_000);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _game.Dispose();
        _empty.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void EmptyFrame() => _empty.Host.Frame(0.02f);

    [Benchmark]
    public void GameFrameAt10000Km() => _game.Host.Frame(0.02f);
}

/// <summary>The game scene of a player who has seen both endings, at a given height.</summary>
public static class FinishedGame
{
    public static HeadlessHost Start(int height, int seed = 1, float frameTime = 0.02f)
    {
        var h = new HeadlessHost(new HostOptions { Seed = seed, Headless = true, Language = "english" }, frameTime);
        PlayerPrefs.Store = new MemoryKeyValueStore();
        PlayerPrefs.SetInt("TreeHeight", height);
        PlayerPrefs.SetInt("TreeLevel", 20);
        PlayerPrefs.SetFloat("TreeHP", float.MaxValue);
        PlayerPrefs.SetInt("littleprince_state", 2);
        PlayerPrefs.SetInt("dendeState", 1);
        PlayerPrefs.SetInt("CompleteEnding", 1);
        PlayerPrefs.SetInt("CompleteHidden", 1);
        PlayerPrefs.SetInt("CompleteHiddenEnding", 1);
        PlayerPrefs.SetString("QuestCenter", "quest1:none|quest28:complete|quest36:complete");
        PlayerPrefs.SetString("BlackholeState", string.Join("|", Enumerable.Range(1, 20).Select(i => $"blackhole{i}:0")));
        PlayerPrefs.SetFloat("Money", 1e6f);
        SceneCatalog.Register(h.Host.Scenes);
        h.Host.LoadScene("game");
        // Let the opening moves (camera, first deliveries, pools) settle.
        h.StepFrames(500);
        if (Tree.Instance.CurHeight != height)
            throw new InvalidOperationException($"The prepared game stands at {Tree.Instance.CurHeight} km, not {height}.");
        return h;
    }
}
