using System.Xml.Linq;
using Skyloam.Platform;

namespace Skyloam.Tests.Story;

/// <summary>Small game data and strings for the quest and panel tests: quest N pays N × 1000 + 7.</summary>
public sealed class StoryData : IDisposable
{
    public static ulong Reward(int quest) => (ulong)quest * 1000 + 7;

    public StoryData()
    {
        TextResources.Register(typeof(QuestCenter).Assembly);
        TextResources.Override("stat", null);
        TextResources.Override("lang", null);
        // The game's own data, with this fixture's quest rewards in place of any it has.
        var stat = XDocument.Parse(TextResources.Load("stat") ?? "<stat />");
        stat.Root!.Elements("QuestReward").Remove();
        var rewards = new XElement("QuestReward");
        for (int i = 0; i < 50; i++) rewards.SetAttributeValue("quest" + i, Reward(i));
        stat.Root.AddFirst(rewards);
        TextResources.Override("stat", stat.ToString());

        // The game's strings, with these in english.
        var lang = XDocument.Parse(TextResources.Load("lang") ?? "<lang><english /></lang>");
        var english = lang.Root!.Element("english") ?? new XElement("english");
        if (english.Parent is null) lang.Root.Add(english);
        void Put(string name, string text)
        {
            english.Elements().Where(e => (string?)e.Attribute("name") == name).Remove();
            english.Add(new XElement("string", new XAttribute("name", name), text));
        }
        Put("questsuccess", "Quest done!");
        for (int i = 1; i <= 40; i++) Put("quest" + i, "Title " + i);
        Put("p1", "First\\npage");
        Put("p2", "Second");
        Put("p3", "Third");
        TextResources.Override("lang", lang.ToString());
    }

    public void Dispose()
    {
        TextResources.Override("stat", null);
        TextResources.Override("lang", null);
    }
}
