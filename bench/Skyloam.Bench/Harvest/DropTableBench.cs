using BenchmarkDotNet.Attributes;
using Skyloam.Platform;

namespace Skyloam.Bench.Harvest;

/// <summary>Reading the drop table from its data file when the table is made, against making its 501 empty rows alone.</summary>
[MemoryDiagnoser]
public class DropTableBench
{
    [GlobalSetup]
    public void Setup() => TextResources.Register(typeof(FruitRandomTable).Assembly);

    [Benchmark(Baseline = true)]
    public int EmptyRows()
    {
        var rows = new List<FruitRandomTable.FruitRandom>[FruitRandomTable.Rows];
        for (int i = 0; i < rows.Length; i++) rows[i] = new List<FruitRandomTable.FruitRandom>(5);
        return rows.Length;
    }

    [Benchmark]
    public int ReadTable() => new FruitRandomTable().list[500].Count;
}
