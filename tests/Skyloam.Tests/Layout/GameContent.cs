using Skyloam.Platform;

namespace Skyloam.Tests.Layout;

/// <summary>
/// The game's own data for scene tests: the built-in resources, or, while the harvest and shop
/// records still wait in handoff/ to be merged into them, those records.
/// </summary>
internal static class GameContent
{
    public static void Use()
    {
        TextResources.Register(typeof(SceneCatalog).Assembly);
        Fill("stat", "stat-harvest.xml", "<cargo1");
        Fill("lang", "lang-harvest.xml", "\"noMoney\"");
    }

    public static void Reset()
    {
        TextResources.Override("stat", null);
        TextResources.Override("lang", null);
    }

    private static void Fill(string resource, string handoff, string marker)
    {
        TextResources.Override(resource, null);
        var text = TextResources.Load(resource) ?? "";
        if (text.Contains(marker)) return;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var file = Path.Combine(dir.FullName, "handoff", handoff);
            if (File.Exists(file))
            {
                TextResources.Override(resource, File.ReadAllText(file));
                return;
            }
        }
    }
}
