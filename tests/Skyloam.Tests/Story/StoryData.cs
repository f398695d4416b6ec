using System.Text;
using Skyloam.Platform;

namespace Skyloam.Tests.Story;

/// <summary>Small game data and strings for the quest and panel tests: quest N pays N × 1000 + 7.</summary>
public sealed class StoryData : IDisposable
{
    public static ulong Reward(int quest) => (ulong)quest * 1000 + 7;

    public StoryData()
    {
        var stat = new StringBuilder("<stat><QuestReward");
        for (int i = 0; i < 50; i++) stat.Append($" quest{i}=\"{Reward(i)}\"");
        stat.Append(" /></stat>");
        TextResources.Override("stat", stat.ToString());
        var lang = new StringBuilder("<lang><english>");
        lang.Append("<s name=\"questsuccess\">Quest done!</s>");
        for (int i = 1; i <= 40; i++) lang.Append($"<s name=\"quest{i}\">Title {i}</s>");
        lang.Append("<s name=\"p1\">First\\npage</s><s name=\"p2\">Second</s><s name=\"p3\">Third</s>");
        lang.Append("</english></lang>");
        TextResources.Override("lang", lang.ToString());
    }

    public void Dispose()
    {
        TextResources.Override("stat", null);
        TextResources.Override("lang", null);
    }
}
