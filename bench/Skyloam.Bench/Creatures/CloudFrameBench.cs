using BenchmarkDotNet.Attributes;
using Skyloam.Platform;

namespace Skyloam.Bench.Creatures;

/// <summary>
/// One frame of the whole game scene at 90 km, where the clouds fill their band: in calm weather, and in the aurora's
/// windstorm with every cloud on the field sent to rain (the busiest the clouds get).
/// </summary>
[MemoryDiagnoser]
public class CloudFrameBench
{
    [Params(false, true)]
    public bool Storm;

    private HeadlessHost _game = null!;

    [GlobalSetup]
    public void Setup()
    {
        _game = new HeadlessHost(new HostOptions { Seed = 7, Headless = true, Language = "en" });
        PlayerPrefs.DeleteAll();
        PlayerPrefs.SetInt("TreeHeight", 90);
        PlayerPrefs.SetFloat("TreeHP", float.MaxValue);
        SceneCatalog.Register(_game.Host.Scenes);
        _game.Host.LoadScene(SceneCatalog.Game);
        _game.StepSeconds(2f);
        if (Storm) cloudManager.Instance.StartPartitime();
        _game.StepSeconds(10f);
        if (Storm)
            foreach (var c in cloudManager.Instance.cloud_OnField.ToArray()) c.shoot();
        _game.StepSeconds(2f);
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [Benchmark]
    public void GameFrame() => _game.Host.Frame(0.02f);
}
