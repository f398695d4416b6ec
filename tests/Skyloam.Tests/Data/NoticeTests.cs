/*
 * Checks the colour, text and duration of the short notices. Make builds a Notice by hand with a
 * label, an animator and a hidden panel, since no game scene is loaded here. The tests send
 * messages and step time to just before and just after the moment the panel should close. The last
 * two send a second message while the first still shows, and the newer one must take over the
 * closing time as well.
 */
using Skyloam.Platform;
using Skyloam.Platform.UI;

namespace Skyloam.Tests.Data;

[Collection(HostCollection.Name)]
public class NoticeTests
{
    /// <summary>
    /// The panel is switched off before the first frame, so a test that finds it open knows that a
    /// message opened it.
    /// </summary>
    private static Notice Make(FrameFixture f)
    {
        Notice? n = null;
        f.Headless.Build(() =>
        {
            var go = new GameObject("Notice");
            n = go.AddComponent<Notice>();
            var root = new GameObject("ui").AddComponent<UIRoot>();
            n.panel = new GameObject("popup", root.transform);
            n.text = n.panel.AddComponent<UILabel>();
            n.ani = go.AddComponent<Skyloam.Platform.Animation.Animator>();
            n.panel.SetActive(false);
        });
        f.Headless.StepFrames(1);
        return n!;
    }

    /// <summary>
    /// Each row holds the kind, the animator's colour number and the seconds shown. The kind
    /// yellow4 is yellow with its time passed in, 4 s instead of 1.5 s.
    /// </summary>
    public static TheoryData<string, int, float> Kinds() => new()
    {
        { "black", 0, 1.5f }, { "yellow", 1, 1.5f }, { "red", 2, 1.5f }, { "green", 3, 2f }, { "yellow4", 1, 4f },
    };

    private static void Send(Notice n, string kind, string text)
    {
        switch (kind)
        {
            case "black": n.Msg_Black(text); break;
            case "yellow": n.Msg_Yellow(text); break;
            case "yellow4": n.Msg_Yellow(text, 4f); break;
            case "red": n.Msg_Red(text); break;
            case "green": n.Msg_Green(text); break;
        }
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_colour_shows_for_its_own_time(string kind, int colour, float seconds)
    {
        using var f = new FrameFixture();
        var n = Make(f);
        Send(n, kind, "hello");
        Assert.Equal(colour, n.ani!.GetInteger("color"));
        Assert.True(n.panel!.activeSelf);
        // The closing time is held to 0.1 s on either side: a red notice is open at 1.4 s and
        // closed at 1.6 s.
        f.Headless.StepSeconds(seconds - 0.1f);
        Assert.True(n.panel.activeSelf);
        f.Headless.StepSeconds(0.2f);
        Assert.False(n.panel.activeSelf);
    }

    [Fact]
    public void Of_two_notices_in_a_frame_the_second_shows_with_its_colour_and_time()
    {
        using var f = new FrameFixture();
        var n = Make(f);
        n.Msg_Green("milestone");
        n.Msg_Red("no money");
        f.Headless.StepFrames(1);
        Assert.Equal("no money", n.text!.text);
        Assert.Equal(2, n.ani!.GetInteger("color"));
        // Red closes after 1.5 s and green after 2 s, so a panel still open at 1.6 s would mean
        // that the first notice's time had won.
        f.Headless.StepSeconds(1.6f);
        Assert.False(n.panel!.activeSelf);
    }

    [Fact]
    public void A_green_notice_a_second_after_a_red_one_stays_two_seconds_from_then()
    {
        using var f = new FrameFixture();
        var n = Make(f);
        n.Msg_Red("red");
        f.Headless.StepSeconds(1f);
        n.Msg_Green("green");
        // The red notice would have closed 0.5 s after the green one came. Still open at 1.9 s and
        // closed at 2.1 s, the panel follows the green one's 2 s.
        f.Headless.StepSeconds(1.9f);
        Assert.True(n.panel!.activeSelf);
        Assert.Equal("green", n.text!.text);
        f.Headless.StepSeconds(0.2f);
        Assert.False(n.panel.activeSelf);
    }
}
