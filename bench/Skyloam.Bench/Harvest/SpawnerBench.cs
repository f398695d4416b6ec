using BenchmarkDotNet.Attributes;
using Skyloam.Platform;
using Skyloam.Platform.Rendering;

namespace Skyloam.Bench.Harvest;

using Tree = Skyloam.Tree;

/// <summary>
/// One fixed step of the fruit spawner (a roll of every kilometre) on a level-9 tree of 100,
/// 1,000 and 10,000 km, against the same random draws made alone.
/// </summary>
[MemoryDiagnoser, MedianColumn]
public class SpawnerRollBench
{
    [Params(100, 1_000, 10_000)]
    public int Height;

    private HeadlessHost _host = null!;
    private redappleMaker _maker = null!;
    private int[] _entries = null!;

    [GlobalSetup]
    public void Setup()
    {
        (_host, _maker) = SpawnerScene.Make(Height, level: 9);
        var table = FruitRandomTable.Instance;
        _entries = new int[490];
        for (int h = 0; h < 490; h++) _entries[h] = table.list[h].Count;
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    /// <summary>The draws of one roll with nothing else: one per kilometre, one per entry of a rolled one.</summary>
    [Benchmark(Baseline = true)]
    public int DrawsAlone()
    {
        int sum = 0;
        for (int i = 1; i <= Height; i++)
        {
            int r = Rng.Range(0, 20);
            if (r >= 9) continue;
            int n = _entries[i % 490];
            for (int j = 0; j < n; j++) sum += Rng.Range(0, 1000);
        }
        return sum;
    }

    [Benchmark]
    public void Roll()
    {
        _maker.Roll();
        _maker.queue_fruit.Clear();
    }
}

/// <summary>One frame of the delivery: 149 pending fruits near the foot of the tree are all shown, against an empty frame.</summary>
[MemoryDiagnoser]
public class SpawnerDeliveryBench
{
    private HeadlessHost _host = null!;
    private redappleMaker _maker = null!;

    [GlobalSetup]
    public void Setup() => (_host, _maker) = SpawnerScene.Make(height: 400, level: 0);

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(Baseline = true)]
    public void EmptyFrame() => _host.Host.Frame(0.02f);

    [Benchmark]
    public void FrameWith149Shown()
    {
        for (int i = 0; i < redappleMaker.MaxShownPerFrame; i++)
            _maker.queue_fruit.Enqueue(new redappleMaker.fruitandamount { id = "fruit" + (1 + i % 21), height = 1 + i % 19 });
        _host.Host.Frame(0.02f);
        Cargo.Instance.loaded.Clear();
    }
}

internal static class SpawnerScene
{
    /// <summary>The tree, the hold (without a limit) and the spawner with its 21 fruit pools; level 0 rolls nothing.</summary>
    public static (HeadlessHost, redappleMaker) Make(int height, int level)
    {
        var host = new HeadlessHost();
        redappleMaker maker = null!;
        host.Build(() =>
        {
            new GameObject("Tree").AddComponent<Tree>();
            new GameObject("Cargo").AddComponent<Cargo>();
            new GameObject("FruitRandomTable").AddComponent<FruitRandomTable>();
            maker = new GameObject("redappleMaker").AddComponent<redappleMaker>();
            for (int i = 1; i <= 21; i++)
            {
                string id = "fruit" + i;
                maker.prefabs.Add(new Template(id, () =>
                {
                    var go = new GameObject(id);
                    go.AddComponent<SpriteRenderer>().sprite = id;
                    return go;
                }));
            }
        });
        var tree = Tree.Instance;
        tree.curHeight = new mint((ulong)height);
        tree.curLevel = new mint((ulong)level);
        tree.curHp = tree.maxHp = double.MaxValue;
        Cargo.Instance.maxCapacity = new mint(ulong.MaxValue);
        host.StepFrames(2);
        return (host, maker);
    }
}
