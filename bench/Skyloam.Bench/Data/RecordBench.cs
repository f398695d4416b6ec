using BenchmarkDotNet.Attributes;
using Skyloam.Platform;

namespace Skyloam.Bench.Data;

/// <summary>
/// One <c>getRecord</c> on the game's own data: a record near the top of the document, one near its
/// end, and an id it does not have (the whole document is read), against the look-up of a picture.
/// </summary>
[MemoryDiagnoser, MedianColumn]
public class RecordBench
{
    [Params("fruit1", "QuestReward", "nothing")]
    public string Id = "";

    private HeadlessHost _host = null!;
    private DataBase _db = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        TextResources.Register(typeof(DataBase).Assembly);
        _host.Build(() => _db = new GameObject("DataBase").AddComponent<DataBase>());
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public Dictionary<string, string>? GetRecord() => _db.getRecord(Id);
}
