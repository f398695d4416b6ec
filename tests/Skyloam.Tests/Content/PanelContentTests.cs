using Skyloam.Platform;
using Skyloam.Platform.Storage;
using Skyloam.Platform.UI;

namespace Skyloam.Tests.Content;

/// <summary>
/// Every window of the panel manager, opened in the game scene, shows something besides its title and close button:
/// a window with nothing in it tells the player the game is unfinished.
/// </summary>
[Collection(HostCollection.Name)]
public sealed class PanelContentTests
{
    public static TheoryData<string> Saves() => new() { "new game", "late game" };

    private static MemoryKeyValueStore Save(string kind)
    {
        var store = new MemoryKeyValueStore();
        if (kind == "late game")
        {
            // Far up the climb with every encounter below met: the windows of the upper story have their state.
            store.SetInt(SaveKeys.TreeHeight, 460);
            store.SetInt(SaveKeys.TreeLevel, 9);
            store.SetFloat(SaveKeys.Money, 1e12f);
            store.SetFloat(SaveKeys.Vibranium, 5000f);
            store.SetInt(SaveKeys.UfoState, (int)ufo_event.UFOSTATE.appear);
            store.SetInt(SaveKeys.LittlePrinceState, (int)LittlePrince.PrinceState.afterGem);
            store.SetInt(SaveKeys.DendeState, (int)Dende.State.beforecomplete);
            store.SetString(SaveKeys.BlackholeStates, string.Join("|", Heights.BlackHoles.Where(b => b.Km < 460).Select(b => b.Id + ":0")));
        }
        return store;
    }

    [Theory]
    [MemberData(nameof(Saves))]
    public void Every_window_opened_shows_more_than_its_title_and_close_button(string save)
    {
        using var f = new FrameFixture(useRealContent: true, store: Save(save));
        f.LoadScene(SceneCatalog.Game);
        f.Headless.StepSeconds(1.5f);     // the loading cover's second, when every window is switched on and off once
        var pm = PanelManager.Instance;

        var empty = new List<string>();
        foreach (var field in PanelManager.PanelOrder)
        {
            var panel = (GameObject?)typeof(PanelManager).GetField(field)!.GetValue(pm);
            Assert.True(panel is not null, $"{field} was never made");
            pm.SetActiveAllPanel(false);
            pm.blackBackground?.SetActive(true);
            panel!.SetActive(true);
            f.Headless.StepFrames(2);
            // A window that closes itself when there is nothing for it (the evolution fruit without a fruit) is
            // judged by what it holds, shown or not.
            if (!(panel.activeInHierarchy ? ShowsContent(f.Host, panel) : HoldsContent(panel))) empty.Add(field);
        }
        pm.SetActiveAllPanel(false);
        Assert.True(empty.Count == 0, "windows with only their title and close button: " + string.Join(", ", empty));
    }

    /// <summary>Whether the window holds a picture, a button or a text of its own besides its title and close button.</summary>
    private static bool HoldsContent(GameObject panel)
    {
        var content = PanelsBuilder.ContentOf(panel);
        return content.gameObject.GetComponentsInChildren<Widget>(includeInactive: true).Any(w => w switch
        {
            UIButton => true,
            UISprite s => s.sprite is not null,
            UILabel l => !string.IsNullOrWhiteSpace(l.text) || l.gameObject.GetComponent<LocalizedLabel>() is not null || l.gameObject.GetComponent<TextPoint>() is not null,
            _ => false,
        });
    }

    /// <summary>Whether anything is drawn inside the window besides its own panel, its title and its close button.</summary>
    private static bool ShowsContent(GameHost host, GameObject panel)
    {
        var window = panel.transform;
        var title = window.children.FirstOrDefault(c => c.gameObject.name == "title");
        var close = window.children.FirstOrDefault(c => c.gameObject.name == "btn_close");
        foreach (var item in host.CollectUiDrawList())
        {
            var t = item.Widget.transform;
            if (item.Alpha <= 0.01f || t == window || !t.IsChildOf(window)) continue;
            if (title is not null && t.IsChildOf(title)) continue;
            if (close is not null && t.IsChildOf(close)) continue;
            if (item.Rect.width < 2 || item.Rect.height < 2) continue;
            switch (item.Widget)
            {
                case UILabel l when !string.IsNullOrWhiteSpace(l.text):
                case UISprite s when s.sprite is not null:
                case UIButton:
                    return true;
            }
        }
        return false;
    }
}
