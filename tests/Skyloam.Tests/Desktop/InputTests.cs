using System.Numerics;
using Skyloam.Desktop;
using Skyloam.Desktop.Input;
using Skyloam.Platform.Input;

namespace Skyloam.Tests.Desktop;

/// <summary>The window's button presses, fed from a fake event source at 50 frames a second.</summary>
public class InputTests
{
    private const double FrameMs = 20;

    /// <summary>Button edges at given times (ms); each frame takes those that happened before it began.</summary>
    private sealed class TimedSource((double AtMs, bool Down)[] edges) : IButtonEdgeSource
    {
        private int _next;
        public double Now { get; set; }

        public bool TryTake(out ButtonEdge edge)
        {
            if (_next < edges.Length && edges[_next].AtMs <= Now)
            {
                edge = new ButtonEdge(edges[_next++].Down);
                return true;
            }
            edge = default;
            return false;
        }

        public void Dispose() { }
    }

    /// <summary>Runs frames over the source and returns what the game saw each frame: held, went down, went up.</summary>
    private static List<(bool Held, bool Down, bool Up)> Frames(TimedSource source, int frames, Func<int, (bool Held, bool Pressed, bool Released)>? library = null)
    {
        var input = new DesktopInput(source, _ => { });
        var state = new InputState();
        var seen = new List<(bool, bool, bool)>();
        for (var f = 0; f < frames; f++)
        {
            source.Now = f * FrameMs;
            var (held, pressed, released) = library?.Invoke(f) ?? (false, false, false);
            input.FeedPointer(state, new Vector2(100, 100), held, pressed, released);
            seen.Add((state.PointerHeld, state.PointerWentDown, state.PointerWentUp));
            state.EndFrame();
        }
        return seen;
    }

    public static TheoryData<double, double> Presses()
    {
        var data = new TheoryData<double, double>();
        foreach (var length in new[] { 0.0, 5, 12 })
            foreach (var start in new[] { 21.0, 30, 39.5 })
                data.Add(length, start);
        return data;
    }

    [Theory]
    [MemberData(nameof(Presses))]
    public void A_press_shorter_than_a_frame_arrives_as_one_press_and_release(double lengthMs, double startMs)
    {
        // The library's own state never sees these presses: its button is up at every frame.
        var seen = Frames(new TimedSource([(startMs, true), (startMs + lengthMs, false)]), 6);
        Assert.Equal(1, seen.Count(s => s.Down));
        Assert.Equal(1, seen.Count(s => s.Up));
        Assert.True(seen.FindIndex(s => s.Down) <= seen.FindIndex(s => s.Up));
        Assert.False(seen[^1].Held);
    }

    [Fact]
    public void Clicks_inside_one_frame_each_count_in_frames_of_their_own()
    {
        var seen = Frames(new TimedSource([(21, true), (22, false), (25, true), (26, false), (30, true), (31, false)]), 8);
        Assert.Equal(3, seen.Count(s => s.Down));
        Assert.Equal(3, seen.Count(s => s.Up));
    }

    [Fact]
    public void A_long_press_is_held_from_its_press_to_its_release()
    {
        var seen = Frames(new TimedSource([(21, true), (105, false)]), 8);
        Assert.Equal([false, false, true, true, true, true, false, false], seen.Select(s => s.Held));
        Assert.True(seen[2].Down && seen[6].Up);
    }

    [Fact]
    public void A_release_without_its_press_is_ignored()
    {
        // A press outside the window (not reported) that ends inside it.
        var seen = Frames(new TimedSource([(21, false), (45, true), (50, false)]), 5);
        Assert.Equal(1, seen.Count(s => s.Down));
        Assert.Equal(1, seen.Count(s => s.Up));
    }

    [Fact]
    public void A_source_that_misses_the_presses_the_library_sees_gives_way_to_the_library()
    {
        // The library sees a press every fourth frame; the source reports nothing at all.
        var seen = Frames(new TimedSource([]), 24, f => f % 4 == 1 ? (true, true, false) : f % 4 == 2 ? (false, false, true) : (false, false, false));
        Assert.True(seen.Count(s => s.Down) >= 3, "the library's presses count once the source is dropped");
        Assert.Contains(seen.Skip(12), s => s.Down);
    }
}
