/*
 * Checks the small moving texts and indicators of the game: pooled popup texts, a hint label that
 * cycles, a progress bar, countdown timers and a label pinned to a spot in the world. Tests that
 * need a camera use a TreeScene; the rest build just the objects they need in a HeadlessHost, step
 * time and read the result. Popup texts reuse a fixed pool in turn, with index naming the next
 * slot, so the order of calls decides which object shows which text.
 */
using System.Numerics;
using Skyloam.Platform;
using Skyloam.Platform.Rendering;
using Skyloam.Tests.Tree;

namespace Skyloam.Tests.Screens;

[Collection(HostCollection.Name)]
public class FloatingTextTests
{
    [Fact]
    public void The_pools_are_made_at_start_and_nothing_is_made_during_play()
    {
        using var s = TreeScene.AtHeight(30);
        var maker = popupTextMaker.Instance;
        Assert.Equal((50, 50), (maker.queue.Count, maker.queue2.Count));
        // The count is taken after two frames, so objects made while the scene starts up are
        // already included.
        s.H.StepFrames(2);
        int objects = s.H.Host.ObjectCount;
        var at = s.Camera.transform.position;
        // Both text calls draw on the 50 slots of queue, so 240 texts go round it several times;
        // any object made on demand would raise the count.
        for (int i = 0; i < 120; i++)
        {
            maker.popupText1(at, "a" + i, Color.white);
            maker.popupText2(at, "b" + i, Color.white);
            maker.popupFinger();
        }
        s.H.StepFrames(5);
        Assert.Equal(objects, s.H.Host.ObjectCount);
    }

    [Fact]
    public void Fifty_one_texts_in_a_row_restart_the_first_with_the_last()
    {
        using var s = TreeScene.AtHeight(30);
        var maker = popupTextMaker.Instance;
        var at = s.Camera.transform.position;
        // Text i lands in slot (i - 1) % 50: number 51 wraps to slot 0, number 2 is still in slot
        // 1, and index is left at 1. The offset of 0.01 per text puts the last one 0.51 above the
        // start.
        for (int i = 1; i <= 51; i++) maker.popupText2(at + new Vector3(0, i * 0.01f, 0), i.ToString(), Color.red);
        Assert.Equal("51", maker.queue[0].text!.text);
        Assert.Equal("2", maker.queue[1].text!.text);
        Assert.Equal(1, maker.index);
        Assert.Equal(at.Y + 0.51f, maker.queue[0].transform.position.Y, 4);
        s.H.StepFrames(2);
        Assert.Equal("pop2", maker.queue[0].ani!.CurrentState);
    }

    /// <summary>
    /// The cut-off lies between 29.9 and 31 units from the view's centre and is the same upwards
    /// and downwards.
    /// </summary>
    [Theory]
    [InlineData(29.9f, true)]
    [InlineData(-29.9f, true)]
    [InlineData(31f, false)]
    [InlineData(-31f, false)]
    public void Texts_far_above_or_below_the_view_are_not_shown(float dy, bool shown)
    {
        using var s = TreeScene.AtHeight(30);
        var maker = popupTextMaker.Instance;
        var at = s.Camera.transform.position + new Vector3(0, dy, 0);
        Assert.Equal(shown, maker.checkInScreen(at));
        maker.popupText1(at, "far", Color.white);
        // A text that is refused must not use up a slot, so index stays at 0 and the first object
        // keeps its empty text.
        Assert.Equal(shown ? 1 : 0, maker.index);
        Assert.Equal(shown ? "far" : "", maker.queue[0].text!.text);
    }

    [Fact]
    public void A_hint_label_cycles_through_its_texts_every_five_seconds()
    {
        using var h = new HeadlessHost();
        TextMesh text = null!;
        h.Build(() =>
        {
            var go = new GameObject("hint");
            text = go.AddComponent<TextMesh>();
            go.AddComponent<randomText>().ids.AddRange(new[] { "h1", "h2", "h3" });
        });
        var lang = Lang.Instance;
        // The strings are added after the build but before the first frame, which is when the
        // label must show its first text.
        lang.Strings["h1"] = "one";
        lang.Strings["h2"] = "two";
        lang.Strings["h3"] = "three";
        var seen = new List<string>();
        h.StepFrames(1);
        for (int i = 0; i < 4; i++)
        {
            seen.Add(text.text);
            // The extra 0.05 keeps each reading just past a change: the texts are read at about 0,
            // 5.05, 10.1 and 15.15 seconds, and the fourth wraps round to the first.
            h.StepSeconds(5.05f);
        }
        Assert.Equal(new[] { "one", "two", "three", "one" }, seen);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 1.5f)]
    [InlineData(1f, 3f)]
    public void A_progress_bar_is_its_value_times_its_starting_width(float value, float width)
    {
        using var h = new HeadlessHost();
        mProgbar p = null!;
        GameObject bar = null!;
        h.Build(() =>
        {
            bar = new GameObject("bar");
            bar.transform.localScale = new Vector3(3f, 0.4f, 1f);
            p = new GameObject("progress").AddComponent<mProgbar>();
            p.bar = bar;
        });
        h.StepFrames(1);
        // The bar has already run a frame at its starting width of 3, so 0.5 gives 1.5. Height and
        // depth must keep their values.
        p.value = value;
        h.StepFrames(1);
        Assert.Equal(new Vector3(width, 0.4f, 1f), bar.transform.localScale);
    }

    [Fact]
    public void Countdown_timers_call_back_once_and_keyed_ones_wait_to_be_restarted()
    {
        using var h = new HeadlessHost();
        h.StepFrames(1);
        var timers = myCountDownTimer.Instance;
        int keyed = 0, once = 0;
        var t = timers.add("charge", 1f, () => keyed++);
        timers.CountDown(0.5f, () => once++);
        // A key can be registered only once, even with another duration.
        Assert.Throws<ArgumentException>(() => timers.add("charge", 2f, () => { }));

        h.StepSeconds(2f);
        Assert.Equal((0, 1), (keyed, once));       // a keyed timer starts paused
        Assert.Empty(timers.listTimer_erase);

        // Only restart sets the keyed timer going. Half a second into its one second, half is
        // left; it then fires once, does not repeat, and can still be found under its key.
        t.restart();
        h.StepSeconds(0.5f);
        Assert.Equal(0.5f, t.getLeftRatio(), 1);
        h.StepSeconds(1f);
        Assert.Equal(1, keyed);
        h.StepSeconds(2f);
        Assert.Equal(1, keyed);
        Assert.Same(t, timers.getTimer("charge"));
    }

    [Fact]
    public void A_floating_label_stays_over_its_spot_while_the_view_scrolls()
    {
        using var s = TreeScene.AtHeight(60);
        s.LookAt(20);
        var labelGo = new GameObject("popup label", s.H.Host.FindObjectIncludingInactive("UI Root")!.transform);
        var label = labelGo.AddComponent<Skyloam.Platform.UI.UILabel>();
        var pop = labelGo.AddComponent<poptext>();
        pop.label = label;
        s.H.StepFrames(1);
        pop.pop(new Vector2(300, 600), "+5");
        Assert.Equal(poptext.Gold, label.color);
        Assert.Equal("+5", label.text);

        var cam = s.Camera;
        // The world point is taken before the view moves, then projected again afterwards to find
        // where the label should have gone.
        var world = cam.VirtualToWorld(new Vector2(300, 600));
        s.Cam.setPoisitionForce(cam.transform.position.Y + 1f);
        s.H.StepFrames(1);
        var screen = cam.WorldToVirtual(world);
        Assert.Equal(screen.Y, labelGo.transform.localPosition.Y, 2);
    }
}
