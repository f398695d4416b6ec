using System.Xml.Linq;
using Skyloam.Platform;

namespace Skyloam.Tests;

/// <summary>The game's real content documents, for the content tests and scene tests that use them.</summary>
internal static class ContentFiles
{
    private static string Real(string name)
    {
        TextResources.Register(typeof(SceneCatalog).Assembly);
        TextResources.Override(name, null);
        return TextResources.Load(name) ?? throw new InvalidOperationException($"No resource {name}.");
    }

    public static XDocument Lang() => XDocument.Parse(Real("lang"));

    public static XDocument Stat() => XDocument.Parse(Real("stat"));

    /// <summary>Takes away any fixture documents, so the game reads its own.</summary>
    public static void UseRealContent()
    {
        Real("lang");
        Real("stat");
    }
}
