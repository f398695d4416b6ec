/*
 * Loads the real game scene once per encounter, brings the object into view, taps it and checks
 * that its quest completes and its window opens. The table pairs each object's name suffix with a
 * quest and a PanelManager field, and the window is found by that field name through reflection.
 */
using Skyloam.Platform;
using Skyloam.Platform.Rendering;
using Skyloam.Platform.Storage;

namespace Skyloam.Tests.Story;

/// <summary>The early climb's encounters: a tap on each, as the player makes it, meets it and opens what it shows.</summary>
[Collection(HostCollection.Name)]
public sealed class EncounterTests
{
    /// <summary>
    /// A null panel, as for the meteor, means only the quest is checked.
    /// </summary>
    public static TheoryData<string, string, string?> Encounters => new()
    {
        { "treelab", "quest27", nameof(PanelManager.penel_treelab) },
        { "adballonman", "quest10", nameof(PanelManager.panel_adballonman) },
        { "satellite", "quest16", nameof(PanelManager.panel_satellite) },
        { "ballonhouse", "quest12", nameof(PanelManager.panel_ballonhouse) },
        { "meteor", "quest15", null },
        { "treeplant", "quest33", nameof(PanelManager.panel_Tree) },
        { "antoan", "quest25", nameof(PanelManager.panel_Antoan) },
    };

    [Theory]
    [MemberData(nameof(Encounters))]
    public void A_tap_meets_the_encounter_and_opens_its_window(string name, string quest, string? panel)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(SaveKeys.TreeHeight, 100);
        using var f = new FrameFixture(useRealContent: true, store: store);
        f.LoadScene(SceneCatalog.Game);
        // The wait outlasts the loading cover, which lifts after a second.
        f.Headless.StepSeconds(1.5f);
        var go = GameHost.Current!.FindObjectIncludingInactive("encounter_" + name)!;
        // The camera must be level with the object before its position is turned into a screen
        // point.
        UIDraggableCamera.Instance.setPoisitionForce(go.transform.position.Y);
        f.Headless.StepFrames(2);
        var at = Camera.main!.WorldToVirtual(go.transform.position);
        // The hit test runs before the tap, so a covered object fails with the name of whatever
        // lies over it.
        Assert.True(f.Host.Dispatcher.HitTest(at) == go, $"{name} at {at} (camera y {Camera.main.transform.position.Y}, object y {go.transform.position.Y}) meets {f.Host.Dispatcher.HitTest(at)?.name}");
        f.Headless.TapWorld(go.transform.position);
        Assert.Equal(QuestCenter.qState.complete, QuestCenter.Instance.getState(quest));
        if (panel is not null)
            Assert.True(((GameObject?)typeof(PanelManager).GetField(panel)!.GetValue(PanelManager.Instance))!.activeSelf, panel);
    }
}
