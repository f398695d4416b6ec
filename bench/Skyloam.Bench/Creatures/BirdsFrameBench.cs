using BenchmarkDotNet.Attributes;
using Skyloam.Platform;

namespace Skyloam.Bench.Creatures;

/// <summary>
/// One frame of the whole game scene at 480 km with the field full of birds (every copy of every kind out and
/// staying, the crows pecking) against the same frame with no bird out. The placing loop is stopped in both, so
/// the field stays as it was set.
/// </summary>
[MemoryDiagnoser]
public class BirdsFrameBench
{
    [Params(false, true)]
    public bool FullField;

    private HeadlessHost _h = null!;

    [GlobalSetup]
    public void Setup()
    {
        _h = new HeadlessHost();
        PlayerPrefs.DeleteAll();
        PlayerPrefs.SetInt("TreeHeight", 480);
        PlayerPrefs.SetFloat("TreeHP", float.MaxValue);
        PlayerPrefs.SetInt("littleprince_state", 2);
        PlayerPrefs.SetInt("dendeState", 1);
        PlayerPrefs.SetString("QuestCenter", "quest1:none|quest28:complete");
        SceneCatalog.Register(_h.Host.Scenes);
        _h.Host.LoadScene("game");
        _h.StepFrames(2);
        var m = birdManager.Instance;
        m.StopCoroutine("PutChestLoop");
        _h.StepSeconds(1.5f);
        foreach (var b in m.bird_OnField.ToArray()) m.returnBird(b);
        if (FullField)
        {
            int[] bandKm = [445, 20, 32, 37, 43, 55, 80, 100, 140, 160, 185, 215, 245, 275, 310];
            for (int kind = 0; kind < bandKm.Length; kind++)
                for (int copy = 0; copy < birdManager.CopiesPerKind; copy++)
                {
                    string id = "bird" + kind;
                    int km = bandKm[kind] + copy;
                    if (kind == 0) m.setbird_empty(id, km);
                    else if (copy == 3) m.setbird_vibranium(id, km, 10);
                    else m.setbird_money(id, km, 1000);
                }
            _h.StepSeconds(14f);
            // Keep them staying for as long as the benchmark runs.
            foreach (var b in m.bird_OnField) b.StopCoroutine("StayTimer");
            if (m.bird_OnField.Count != 60 || m.bird_OnField.Any(b => b.state != bird.birdState.stay))
                throw new InvalidOperationException("The field did not fill.");
        }
        UIDraggableCamera.Instance.setPoisitionForce(TreeVisibleManager.Instance.height2y(150));
        _h.StepFrames(5);
    }

    [GlobalCleanup]
    public void Cleanup() => _h.Dispose();

    [Benchmark]
    public void GameFrame() => _h.Host.Frame(0.02f);
}
