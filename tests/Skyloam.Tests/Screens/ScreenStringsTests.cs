/*
 * Builds the game scene headless, gathers the keys of its localized labels and the ids of its
 * quest rows, adds two ids by hand, and looks each one up under every language element of the
 * strings XML.
 */
using System.Xml.Linq;
using Skyloam.Platform;
using Skyloam.Tests.Story;

namespace Skyloam.Tests.Screens;

/// <summary>Every string the main screen, the panels and the finger's meeting show exists in all six languages.</summary>
[Collection(HostCollection.Name)]
public sealed class ScreenStringsTests
{
    private static XDocument Strings() => ContentFiles.Lang();

    [Fact]
    public void Every_shown_string_exists_in_every_language()
    {
        var ids = new SortedSet<string> { "questsuccess" };
        using (var data = new StoryData())
        using (var h = new HeadlessHost())
        {
            h.Build(GameScene.Build);
            foreach (var l in h.Host.AllObjects.SelectMany(o => o.GetComponents<LocalizedLabel>())) ids.Add(l.key);
            foreach (var q in h.Host.AllObjects.SelectMany(o => o.GetComponents<item_quest>())) ids.Add(q.id);
        }
        ids.Add("name_finger");
        // Guards against a scene that yields no quest rows, which would leave the check below
        // little to find.
        Assert.Contains("quest40", ids);

        var doc = Strings();
        foreach (var lang in Lang.Languages)
        {
            var el = doc.Root!.Element(lang);
            Assert.NotNull(el);
            // A blank entry counts as missing.
            var have = el!.Elements().Where(e => e.Value.Trim().Length > 0).Select(e => (string?)e.Attribute("name")).ToHashSet();
            Assert.Empty(ids.Where(id => !have.Contains(id)).Select(id => $"{lang}:{id}"));
        }
    }
}
