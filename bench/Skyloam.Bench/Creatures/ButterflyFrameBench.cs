using System.Globalization;
using BenchmarkDotNet.Attributes;
using Skyloam.Platform;

namespace Skyloam.Bench.Creatures;

/// <summary>
/// One frame of the whole game scene at 60 km with no butterflies, and with the full 50 hovering along the trunk
/// and hitting the tree once a second each (the most a player can own).
/// </summary>
[MemoryDiagnoser]
public class ButterflyFrameBench
{
    [Params(0, 50)]
    public int Butterflies;

    private HeadlessHost _game = null!;

    [GlobalSetup]
    public void Setup()
    {
        _game = new HeadlessHost(new HostOptions { Seed = 7, Headless = true, Language = "en" });
        PlayerPrefs.DeleteAll();
        PlayerPrefs.SetInt("TreeHeight", 60);
        PlayerPrefs.SetFloat("TreeHP", float.MaxValue);
        var list = Enumerable.Range(0, Butterflies)
            .Select(i => "butterfly" + (1 + i % 8) + "|" + (20f + i * 0.7f).ToString(CultureInfo.InvariantCulture));
        PlayerPrefs.SetString("butterflyManager_curbutterfly", string.Join("%", list));
        SceneCatalog.Register(_game.Host.Scenes);
        _game.Host.LoadScene(SceneCatalog.Game);
        _game.StepSeconds(4f);
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [Benchmark]
    public void GameFrame() => _game.Host.Frame(0.02f);
}
