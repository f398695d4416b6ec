using System.Xml;

namespace Skyloam;

/// <summary>
/// How many of each kind of thing the game has, counted from the game data this build ships
/// (content/stat.xml): the records "fruit1", "fruit2", … up to the first number missing. The builders
/// make one picture, template, row or entry per record, so a new record is a new item everywhere.
/// </summary>
public static class Catalogue
{
    private static readonly Lazy<List<(string Name, HashSet<string> Attributes)>> Records = new(Read);

    public static int Fruits => Count("fruit");
    public static int Cargos => Count("cargo");
    public static int Suits => Count("suit");
    public static int Pumps => Count("pump");
    public static int Nozzles => Count("nozzle");
    public static int Trees => Count("tree");

    /// <summary>
    /// The suits bought with money, counted from the first: those with a price in vibranium are sold on their own
    /// entries, even though their records carry an unlock cost (of 0) too.
    /// </summary>
    public static int MoneySuits => CountWhile("suit", a => a.Contains("unlockCost") && !a.Contains("unlockVibranium"));

    /// <summary>The records <paramref name="prefix"/>1, 2, … present, up to the first number missing.</summary>
    public static int Count(string prefix) => CountWhile(prefix, _ => true);

    private static int CountWhile(string prefix, Func<HashSet<string>, bool> keep)
    {
        var byName = Records.Value.ToDictionary(r => r.Name, r => r.Attributes);
        int n = 0;
        while (byName.TryGetValue(prefix + (n + 1), out var a) && keep(a)) n++;
        return n;
    }

    // The built-in document, not any stand-in a test puts in its place: the catalogue is the build's.
    private static List<(string, HashSet<string>)> Read()
    {
        using var s = typeof(Catalogue).Assembly.GetManifestResourceStream("stat")
                      ?? throw new InvalidOperationException("The game data \"stat\" is missing from the build.");
        var doc = new XmlDocument { XmlResolver = null };
        using (var reader = XmlReader.Create(s, new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null }))
            doc.Load(reader);
        var list = new List<(string, HashSet<string>)>();
        foreach (XmlNode node in doc.DocumentElement!.ChildNodes)
            if (node is XmlElement el && !list.Exists(r => r.Item1 == el.Name))
                list.Add((el.Name, el.Attributes.Cast<XmlAttribute>().Select(a => a.Name).ToHashSet()));
        return list;
    }
}
