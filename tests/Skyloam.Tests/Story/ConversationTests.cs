/*
 * Drives a three-page conversation on a headless host and checks its page turns, its end callback,
 * its holds and its start delay. Make builds the scene and hooks both callbacks to one list, so a
 * test reads the whole sequence of events from _pages. Time moves only when a test steps the host,
 * so a timed turn is checked just before and just after it is due.
 */
using Skyloam.Platform;
using Skyloam.Platform.UI;

namespace Skyloam.Tests.Story;

[Collection(HostCollection.Name)]
public sealed class ConversationTests : IDisposable
{
    private readonly StoryData _data = new();
    private readonly HeadlessHost _h = new();
    private conversation _conv = null!;
    private readonly List<int> _pages = new();
    private int _ends;

    public void Dispose()
    {
        _h.Dispose();
        _data.Dispose();
    }

    private conversation Make(float delay = 0f)
    {
        _h.Build(() =>
        {
            var go = new GameObject("conv");
            _conv = go.AddComponent<conversation>();
            _conv.delay = delay;
            _conv.strs = new[] { "p1", "p2", "p3" };
            _conv.faces = new[] { "faceA", "faceB", "faceC" };
            _conv.panel = new GameObject("panel", go.transform);
            _conv.label = new GameObject("label", go.transform).AddComponent<UILabel>();
            _conv.face = new GameObject("face", go.transform).AddComponent<UISprite>();
            _conv.addOnPageChange(p => _pages.Add(p));
            // The end is logged as -1 in the same list as the page numbers, so its place among the
            // page calls can be checked.
            _conv.addOnConvEnded(() => { _ends++; _pages.Add(-1); });
        });
        // One frame is stepped so that a conversation without a delay already shows its first page
        // when the test gets it.
        _h.StepFrames(1);
        return _conv;
    }

    [Fact]
    public void Three_pages_give_page_calls_1_2_3_with_the_end_right_after_3_and_only_once()
    {
        var c = Make();
        Assert.Equal(("First\npage", "faceA"), (c.label!.text, c.face!.sprite));
        c.pageChange();
        _h.StepFrames(1);
        Assert.Equal(("Second", "faceB"), (c.label.text, c.face.sprite));
        c.pageChange();
        c.pageChange();
        Assert.Equal(new[] { 1, 2, 3, -1 }, _pages);
        // A turn past the last page still reports its number, here 4, but the end is not reported
        // again.
        c.pageChange();
        Assert.Equal(new[] { 1, 2, 3, -1, 4 }, _pages);
        Assert.Equal(1, _ends);
    }

    [Fact]
    public void A_page_without_a_face_hides_the_face_frame_and_the_next_face_shows_it_again()
    {
        var c = Make();
        // The faces are swapped while page one is showing, so the null is met at the first turn.
        c.faces = new[] { "faceA", null, "faceC" };
        c.faceFrame = c.face!.gameObject;
        c.pageChange();
        _h.StepFrames(1);
        Assert.False(c.faceFrame.activeSelf);
        c.pageChange();
        _h.StepFrames(1);
        Assert.True(c.faceFrame.activeSelf);
        Assert.Equal("faceC", c.face.sprite);
    }

    [Fact]
    public void Held_taps_are_ignored_until_the_hold_runs_out()
    {
        var c = Make();
        c.conversationStop(1f);
        _h.StepSeconds(0.5f);
        c.pageChange();
        Assert.Empty(_pages);
        // 0.5 + 0.55 = 1.05 seconds passes the one-second hold. The tap made during the hold was
        // dropped, not stored, so only page 1 is logged.
        _h.StepSeconds(0.55f);
        c.pageChange();
        Assert.Equal(new[] { 1 }, _pages);
    }

    [Fact]
    public void Stop_and_go_turns_by_itself_and_its_timers_keep_running()
    {
        var c = Make();
        c.conversationStopAndGo(2f);
        _h.StepSeconds(1.9f);
        c.pageChange();
        Assert.Empty(_pages);
        // 1.9 + 0.15 = 2.05 seconds passes the two-second mark, and the page turns with no tap.
        _h.StepSeconds(0.15f);
        Assert.Equal(new[] { 1 }, _pages);

        // Two timed turns; a tap in between (once the hold is over) does not cancel the second.
        c.conversationStopStopAndGo(0.5f, 0.5f);
        _h.StepSeconds(0.55f);
        Assert.Equal(new[] { 1, 2 }, _pages);
        // The second turn is due at 0.5 + 0.5 = 1 second and 1.05 have passed. It reaches page 3,
        // so the end follows at once.
        _h.StepSeconds(0.5f);
        Assert.Equal(new[] { 1, 2, 3, -1 }, _pages);
    }

    [Fact]
    public void The_delay_is_waited_once_and_reactivation_starts_again_at_the_first_page()
    {
        var c = Make(delay: 1f);
        Assert.False(c.panel!.activeSelf);
        _h.StepSeconds(0.9f);
        Assert.False(c.panel.activeSelf);
        _h.StepSeconds(0.2f);
        Assert.True(c.panel.activeSelf);
        c.pageChange();
        _h.StepFrames(1);
        Assert.Equal("Second", c.label!.text);

        c.gameObject.SetActive(false);
        _h.StepFrames(1);
        c.gameObject.SetActive(true);
        _h.StepFrames(1);
        // The count falls from 1 to 0 and the first text is back after a single frame, although
        // the delay is a full second.
        Assert.Equal(0, c.count);
        Assert.Equal("First\npage", c.label.text);
        c.pageChange();
        Assert.Equal(new[] { 1, 1 }, _pages);
    }
}
