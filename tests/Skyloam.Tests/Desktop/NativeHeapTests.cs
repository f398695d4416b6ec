using Skyloam.Desktop;

namespace Skyloam.Tests.Desktop;

public class NativeHeapTests
{
    [Fact]
    public void The_heap_is_trimmed_a_few_seconds_after_a_load_and_then_once_a_minute()
    {
        var now = TimeSpan.Zero;
        var trims = new NativeHeap.TrimSchedule(() => now);
        var due = new List<double>();
        void Run(double untilSeconds)
        {
            for (; now.TotalSeconds < untilSeconds; now += TimeSpan.FromMilliseconds(20))
                if (trims.Due())
                    due.Add(Math.Round(now.TotalSeconds, 2));
        }

        Run(30); // nothing before the first load
        Assert.Empty(due);
        trims.Loaded();
        Run(200);
        Assert.Equal([35.0, 95.0, 155.0], due);

        due.Clear();
        trims.Loaded(); // a new scene: a few seconds after it again
        Run(270);
        Assert.Equal([205.0, 265.0], due);
    }
}
