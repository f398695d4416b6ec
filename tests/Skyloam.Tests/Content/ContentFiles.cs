using System.Xml.Linq;
using Skyloam.Platform;

namespace Skyloam.Tests;

/// <summary>
/// The game's real content, with any strings and records still waiting in the repository's handoff/
/// folder merged in (entries the real files already have win).
/// </summary>
internal static class ContentFiles
{
    public static string? RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Skyloam.slnx"))) return dir.FullName;
        return null;
    }

    private static string Real(string name)
    {
        TextResources.Register(typeof(SceneCatalog).Assembly);
        TextResources.Override(name, null);
        return TextResources.Load(name) ?? throw new InvalidOperationException($"No resource {name}.");
    }

    private static IEnumerable<string> Handoffs(string prefix)
    {
        var root = RepoRoot();
        if (root is null) return Array.Empty<string>();
        var dir = Path.Combine(root, "handoff");
        return Directory.Exists(dir) ? Directory.GetFiles(dir, prefix + "-*.xml").OrderBy(f => f, StringComparer.Ordinal) : Array.Empty<string>();
    }

    public static XDocument Lang()
    {
        var doc = XDocument.Parse(Real("lang"));
        foreach (var file in Handoffs("lang"))
            foreach (var lang in XDocument.Load(file).Root!.Elements())
            {
                var target = doc.Root!.Element(lang.Name) ?? new XElement(lang.Name);
                if (target.Parent is null) doc.Root.Add(target);
                var have = target.Elements().Select(e => (string?)e.Attribute("name")).ToHashSet();
                foreach (var s in lang.Elements())
                    if (have.Add((string?)s.Attribute("name"))) target.Add(new XElement(s));
            }
        return doc;
    }

    public static XDocument Stat()
    {
        var doc = XDocument.Parse(Real("stat"));
        foreach (var file in Handoffs("stat"))
        {
            var have = doc.Root!.Elements().Select(e => e.Name).ToHashSet();
            foreach (var r in XDocument.Load(file).Root!.Elements())
                if (have.Add(r.Name)) doc.Root.Add(new XElement(r));
        }
        return doc;
    }

    public static void UseRealContentWithHandoff()
    {
        var lang = Lang().ToString();
        var stat = Stat().ToString();
        TextResources.Override("lang", lang);
        TextResources.Override("stat", stat);
    }
}
