using Skyloam.Desktop;

namespace Skyloam.Tests.Desktop;

public class FramePacerTests
{
    /// <summary>A clock in microseconds that a frame's work and the pacer's sleeps move forward.</summary>
    private sealed class FakeClock
    {
        public long Now;
        public readonly List<long> Sleeps = [];

        public FramePacer Pacer() => new(() => Now, 1_000_000, t =>
        {
            var us = (long)t.TotalMicroseconds;
            Sleeps.Add(us);
            Now += us + 60; // a sleep ends a little late, as the kernel's do
        });
    }

    [Fact]
    public void Frames_end_a_period_apart_on_average_with_whole_millisecond_sleeps()
    {
        var clock = new FakeClock();
        var pacer = clock.Pacer();
        var ends = new List<long>();
        for (var frame = 0; frame < 500; frame++)
        {
            clock.Now += 3_300 + frame % 7 * 500; // the frame's own work, 3.3 to 6.3 ms
            pacer.Wait(50);
            ends.Add(clock.Now);
        }
        Assert.All(clock.Sleeps, us => Assert.Equal(0, us % 1000));
        var mean = (ends[^1] - ends[0]) / (double)(ends.Count - 1);
        Assert.InRange(mean, 19_990, 20_010);
        // No frame strays from its deadline by more than the millisecond the sleeps are rounded to.
        for (var i = 1; i < ends.Count; i++)
            Assert.InRange(ends[i] - ends[0] - i * 20_000L, -1_000, 100);
    }

    [Fact]
    public void A_frame_far_behind_starts_the_count_again_rather_than_rushing_the_next_ones()
    {
        var clock = new FakeClock();
        var pacer = clock.Pacer();
        pacer.Wait(50);
        clock.Now += 5_000;
        pacer.Wait(50);
        clock.Now += 200_000; // a scene loaded
        pacer.Wait(50);
        clock.Sleeps.Clear();
        clock.Now += 5_000;
        pacer.Wait(50);
        Assert.Equal([15_000L], clock.Sleeps);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    public void No_rate_means_no_wait(int fps)
    {
        var clock = new FakeClock();
        var pacer = clock.Pacer();
        for (var i = 0; i < 3; i++)
        {
            clock.Now += 1_000;
            pacer.Wait(fps);
        }
        Assert.Empty(clock.Sleeps);
    }
}
