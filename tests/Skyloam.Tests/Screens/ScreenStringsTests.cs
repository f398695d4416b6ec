using System.Xml.Linq;
using Skyloam.Platform;
using Skyloam.Tests.Story;

namespace Skyloam.Tests.Screens;

/// <summary>Every string the main screen, the panels and the finger's meeting show exists in all six languages.</summary>
[Collection(HostCollection.Name)]
public sealed class ScreenStringsTests
{
    /// <summary>The strings waiting to be merged into the game's strings, when they are still apart; else the game's own.</summary>
    private static XDocument Strings()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var handoff = Path.Combine(dir.FullName, "handoff", "lang-story.xml");
            if (File.Exists(handoff)) return XDocument.Load(handoff);
        }
        TextResources.Register(typeof(Lang).Assembly);
        return XDocument.Parse(TextResources.Load("lang")!);
    }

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
        Assert.Contains("quest40", ids);

        var doc = Strings();
        foreach (var lang in Lang.Languages)
        {
            var el = doc.Root!.Element(lang);
            Assert.NotNull(el);
            var have = el!.Elements().Where(e => e.Value.Trim().Length > 0).Select(e => (string?)e.Attribute("name")).ToHashSet();
            Assert.Empty(ids.Where(id => !have.Contains(id)).Select(id => $"{lang}:{id}"));
        }
    }
}
