using System.Text;
using BenchmarkDotNet.Attributes;
using Skyloam.Platform;

namespace Skyloam.Bench.Save;

/// <summary>
/// The record store's look-up (decipher and parse the whole document) for the game data as built and
/// for a document of a few hundred records; one full save and one full load of the game frame.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class SaveLoadBench
{
    private HeadlessHost _host = null!;
    private DataBase _real = null!;
    private DataBase _sized = null!;
    private string _firstRealId = "tree";

    /// <summary>A document the size the full game data will have: 300 records of 6 attributes.</summary>
    private static string SizedStat()
    {
        var sb = new StringBuilder("<stat>");
        for (int i = 0; i < 300; i++)
            sb.Append($"<item{i} unlockCost=\"{i * 1000}\" unlockVibranium=\"{i}\" power=\"{i * 1.5}\" maxCapacity=\"{i * 100}\" fruit1=\"{i}\" fruit2=\"{i * 2}\" />");
        return sb.Append("</stat>").ToString();
    }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        SceneCatalog.Register(_host.Host.Scenes);
        _host.Host.LoadScene(SceneCatalog.Game);
        _host.StepFrames(1);
        _real = DataBase.Instance;
        var doc = System.Xml.Linq.XDocument.Parse(TextResources.Load("stat")!);
        _firstRealId = doc.Root!.Elements().FirstOrDefault()?.Name.LocalName ?? "tree";
        _host.Build(() => _sized = new GameObject("sized").AddComponent<DataBase>());
        _sized.dbXml_Encrypted = StringSecurity.Encrypt(SizedStat());
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public object? GetRecord_GameData() => _real.getRecord(_firstRealId);

    [Benchmark]
    public object? GetRecord_300Records() => _sized.getRecord("item150");

    [Benchmark]
    public void Save() => FileManager.Instance.Save();

    [Benchmark]
    public void Load() => SaveKeys.ReadAll();
}
