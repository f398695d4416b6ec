using Skyloam.Platform;
using Skyloam.Platform.UI;

namespace Skyloam.Tests.Screens;

[Collection(HostCollection.Name)]
public class NoticePlacementTests
{
    private static bool Overlap(Rect a, Rect b) =>
        a.x < b.x + b.width && b.x < a.x + a.width && a.y < b.y + b.height && b.y < a.y + a.height;

    /// <summary>Whatever panel is open, a notice ("Autosaved", "Not enough money") leaves its title and its buttons clear.</summary>
    [Fact]
    public void A_notice_never_covers_an_open_panels_title_or_buttons()
    {
        using var f = new FrameFixture(useRealContent: true);
        f.LoadScene(SceneCatalog.Game);
        f.Headless.StepSeconds(1.5f);
        var pm = PanelManager.Instance;
        var covered = new List<string>();
        foreach (var panel in pm.Panels())
        {
            if (panel is null) continue;
            pm.SetActiveAllPanel(false);
            panel.SetActive(true);
            Notice.Instance.Msg_Black("Autosaved");
            f.Headless.StepFrames(1);
            f.Host.CollectUiDrawList();
            var bar = Notice.Instance.panel!.GetComponent<Widget>()!;
            Assert.True(bar.gameObject.activeInHierarchy);
            var controls = panel.GetComponentsInChildren<UIButton>().Cast<Widget>()
                .Concat(panel.GetComponentsInChildren<UILabel>().Where(l => l.gameObject.name == "title"));
            foreach (var w in controls)
                if (w.gameObject.activeInHierarchy && Overlap(bar.LastRect, w.LastRect))
                    covered.Add($"{panel.name}/{w.gameObject.name}");
        }
        Assert.Empty(covered);
    }

    /// <summary>
    /// A notice is only read: a tap where its bar stands (over the wallet, the sound button, the world) meets what it
    /// would meet without it, and the world's own taps are not told the pointer is over the UI.
    /// </summary>
    [Fact]
    public void A_notice_lets_taps_through_to_what_lies_under_it()
    {
        using var f = new FrameFixture(useRealContent: true);
        f.LoadScene(SceneCatalog.Game);
        f.Headless.StepSeconds(1.5f);
        f.Host.CollectUiDrawList();
        var bar = Notice.Instance.panel!.GetComponent<Widget>()!;
        Notice.Instance.Msg_Black("Autosaved");
        f.Headless.StepFrames(1);
        f.Host.CollectUiDrawList();
        var rect = bar.LastRect;
        Assert.True(rect.width > 0);
        var points = new List<System.Numerics.Vector2>();
        for (var x = rect.x + 10; x < rect.x + rect.width; x += 60)
            for (var y = rect.y + 5; y < rect.y + rect.height; y += 20)
                points.Add(new(x, y));
        var shown = points.Select(p => (f.Host.Dispatcher.HitTest(p)?.name, OverUi(f, p))).ToList();
        Notice.Instance.panel!.SetActive(false);
        f.Headless.StepFrames(1);
        var hidden = points.Select(p => (f.Host.Dispatcher.HitTest(p)?.name, OverUi(f, p))).ToList();
        Assert.Equal(hidden, shown);
    }

    private static bool OverUi(FrameFixture f, System.Numerics.Vector2 p)
    {
        f.Host.Input.SetPointer(p, false);
        return checkUIOverClick.IsPointerOverUIObject();
    }
}
