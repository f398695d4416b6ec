/*
 * Checks where UI widgets are placed, in which order they are drawn, and how a scroll view clips
 * and moves its content. The tests build a small widget tree under a UIRoot and read
 * CollectUiDrawList, whose entries carry the rectangle, alpha and clip of a widget; the scroll
 * test also sends drags, wheel turns and taps through the host. Rectangles are x, y, width and
 * height on a screen of 720 by 1280.
 */
using System.Numerics;
using Skyloam.Platform;
using Skyloam.Platform.UI;

namespace Skyloam.Tests.Platform;

[Collection(HostCollection.Name)]
public class UiLayoutTests
{
    [Fact]
    public void Widgets_are_placed_by_anchor_pivot_and_offset_and_drawn_by_depth()
    {
        using var h = new HeadlessHost();
        UIPanel window = null!, back = null!;
        UILabel title = null!;
        h.Build(() =>
        {
            var ui = new GameObject("ui");
            ui.AddComponent<UIRoot>();
            window = new GameObject("window", ui.transform).AddComponent<UIPanel>();
            window.size = new Vector2(600, 800);
            window.depth = 10;
            back = new GameObject("back", ui.transform).AddComponent<UIPanel>();
            back.stretch = true;
            title = new GameObject("title", window.transform).AddComponent<UILabel>();
            title.Place(new Vector2(0.5f, 0f), new Vector2(0, 20), new Vector2(500, 80));
        });
        var items = h.Host.CollectUiDrawList();
        // The order follows depth and not creation: back was made after window but, with no depth
        // set, is drawn before its 10. The title follows the window it belongs to.
        Assert.Equal(new Widget[] { back, window, title }, items.Select(i => i.Widget));
        Assert.Equal(new Rect(0, 0, 720, 1280), items[0].Rect);
        // Centred: (720 - 600) / 2 = 60 and (1280 - 800) / 2 = 240. The title hangs from the
        // window's top middle: 360 - 250 = 110 and 240 + 20 = 260.
        Assert.Equal(new Rect(60, 240, 600, 800), items[1].Rect);
        Assert.Equal(new Rect(110, 260, 500, 80), items[2].Rect);
        window.alpha = 0.5f;
        // The title's own alpha is untouched; the half comes from its parent window.
        Assert.Equal(0.5f, h.Host.CollectUiDrawList()[2].Alpha);
        window.gameObject.SetActive(false);
        // Switching the window off takes the title with it and leaves only the back.
        Assert.Single(h.Host.CollectUiDrawList());
    }

    [Fact]
    public void A_scroll_view_clips_its_rows_scrolls_by_drag_and_wheel_and_springs_back()
    {
        using var h = new HeadlessHost();
        UIScrollView sv = null!;
        UIButton row = null!;
        int clicks = 0;
        h.Build(() =>
        {
            var ui = new GameObject("ui");
            ui.AddComponent<UIRoot>();
            sv = new GameObject("list", ui.transform).AddComponent<UIScrollView>();
            sv.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600, 400));
            var content = new GameObject("content", sv.transform);
            sv.content = content.transform;
            // The view is 400 high, so the content can scroll by 1000 - 400 = 600 at most.
            sv.contentHeight = 1000;
            row = new GameObject("row", content.transform).AddComponent<UIButton>();
            row.Place(new Vector2(0.5f, 0f), new Vector2(0, 0), new Vector2(580, 100), new Vector2(0.5f, 0f));
            row.onClick.Add(() => clicks++);
        });
        h.StepFrames(1);
        var items = h.Host.CollectUiDrawList();
        Assert.Equal(new Rect(60, 440, 600, 400), items.Single(i => i.Widget == row).ClipRect);
        h.Drag(new Vector2(360, 700), new Vector2(360, 500), frames: 5);
        Assert.Equal(0, clicks); // a drag on a row scrolls and does not click it
        Assert.InRange(sv.scroll, 150f, 600f);
        h.StepSeconds(3f);
        Assert.InRange(sv.scroll, 0f, 600f);
        h.Host.Input.SetPointer(new Vector2(360, 640), false);
        h.Host.Input.AddWheel(10f);
        h.StepFrames(1);
        // The wheel turn is larger than the way back to the top, and the scroll stops at 0 within
        // that frame.
        Assert.Equal(0f, sv.scroll);
        // With the scroll at 0 the row fills y 440 to 540 at the top of the view, so this tap
        // lands in its middle.
        h.Tap(new Vector2(360, 490));
        Assert.Equal(1, clicks);
    }
}
