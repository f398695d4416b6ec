/*
 * Checks the clocks, coroutines, delayed calls and the random source without waiting in real time:
 * a HeadlessHost is stepped by a fixed frame time, and the results are read between steps. Most
 * tests get a host and a Probe component from Start, set the time scale, start a coroutine or a
 * delayed call on the Probe, step, and compare its Called count or the recorded frames. The time
 * scale has to be set before the steps it should affect.
 */
using System.Collections;
using Skyloam.Platform;

namespace Skyloam.Tests.Platform;

[Collection(HostCollection.Name)]
public class TimingTests
{
    /// <summary>
    /// Returns after one frame has run, so tests measure from a start value they read themselves
    /// and not from zero. The caller owns the host and must dispose it, hence the "using var _ = h"
    /// in the tests.
    /// </summary>
    private static (HeadlessHost H, Probe P) Start(float frame = 0.01f)
    {
        var h = new HeadlessHost(frameTime: frame);
        Probe p = null!;
        h.Build(() => p = new GameObject("p").AddComponent<Probe>());
        h.StepFrames(1);
        return (h, p);
    }

    [Fact]
    public void Clocks_scale_except_the_real_ones_and_a_long_frame_is_capped()
    {
        using var h = new HeadlessHost(frameTime: 0.1f);
        h.Build(() => { });
        h.Host.Clock.TimeScale = 3f;
        h.StepFrames(10);
        // Ten frames of 0.1 s are 1 s of real time and, at scale 3, 3 s of scaled time; one
        // frame's deltaTime is 0.1 × 3 = 0.3.
        Assert.Equal(3.0, Time.timeAsDouble, 3);
        Assert.Equal(3.0, Time.timeSinceLevelLoad, 3);
        Assert.Equal(1.0, Time.realtimeSinceStartup, 3);
        Assert.Equal(0.3f, Time.deltaTime, 4);
        Assert.Equal(0.1f, Time.unscaledDeltaTime, 4);
        h.Host.Frame(5f); // a stall
        Assert.Equal(Clock.MaxFrameTime, Time.unscaledDeltaTime, 4);
    }

    /// <summary>
    /// A scaled wait of 2 s at scale 3 is over after 2 / 3 s of real time, while a real wait takes
    /// 2 s at either scale.
    /// </summary>
    public static IEnumerable<object[]> Waits => new[]
    {
        // wait, time scale, real seconds until it resumes
        new object[] { "scaled", 3f, 2f / 3f },
        new object[] { "scaled", 1f, 2f },
        new object[] { "real", 3f, 2f },
        new object[] { "real", 0.5f, 2f },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void A_wait_of_two_seconds_resumes_after_the_right_real_time(string kind, float scale, float realSeconds)
    {
        var (h, p) = Start();
        using var _ = h;
        h.Host.Clock.TimeScale = scale;
        double startReal = h.Host.Clock.RealTime;
        double? resumedAtReal = null;
        p.StartCoroutine(Wait());
        IEnumerator Wait()
        {
            yield return kind == "scaled" ? new WaitForSeconds(2f) : new WaitForSecondsRealtime(2f);
            resumedAtReal = h.Host.Clock.RealTime;
        }
        h.StepSeconds(realSeconds + 0.5f);
        Assert.NotNull(resumedAtReal);
        // A wait can only end on a frame, so it may run over by up to one frame of 0.01 s; the
        // other 0.001 allows for rounding. For 2 / 3 s the first frame late enough is the 67th, at
        // 0.67 s.
        Assert.InRange(resumedAtReal!.Value - startReal, realSeconds - 0.001, realSeconds + 0.011);
    }

    [Fact]
    public void Next_frame_end_of_frame_and_nested_waits()
    {
        var (h, p) = Start();
        using var _ = h;
        var steps = new List<string>();
        long startFrame = h.Host.FrameCount;
        p.StartCoroutine(Outer());
        IEnumerator Outer()
        {
            steps.Add($"begin@{h.Host.FrameCount - startFrame}");
            yield return null;
            steps.Add($"next@{h.Host.FrameCount - startFrame}");
            yield return Inner();
            steps.Add($"after-inner@{h.Host.FrameCount - startFrame}");
            yield return new WaitForEndOfFrame();
            steps.Add("end-of-frame");
        }
        IEnumerator Inner()
        {
            yield return null;
            steps.Add($"inner@{h.Host.FrameCount - startFrame}");
        }
        Assert.Equal(new[] { "begin@0" }, steps); // runs to its first yield at once
        h.StepFrames(3);
        // A nested coroutine costs no frame of its own when it ends: Inner resumes in frame 2 and
        // Outer goes on in that same frame.
        Assert.Equal(new[] { "begin@0", "next@1", "inner@2", "after-inner@2", "end-of-frame" }, steps);
    }

    [Fact]
    public void Stop_by_name_stops_every_coroutine_of_that_operation_and_only_those()
    {
        var (h, p) = Start();
        using var _ = h;
        var stamps = new List<double>();
        p.StartCoroutine(p.Forever());
        p.StartCoroutine(p.Counter(stamps, () => null, 100));
        h.StepFrames(2);
        int called = p.Called;
        p.StopCoroutine(nameof(Probe.Forever));
        h.StepFrames(2);
        // Forever's count stands still over the last two frames, while Counter goes on to four
        // stamps, so the stop by name did not reach it.
        Assert.Equal(called, p.Called);
        Assert.Equal(4, stamps.Count);
    }

    [Fact]
    public void Coroutines_of_a_destroyed_object_never_resume()
    {
        var (h, p) = Start();
        using var _ = h;
        p.StartCoroutine(p.Forever());
        GameObject.Destroy(p.gameObject);
        h.StepFrames(1);
        // The count is taken one frame after Destroy, so only calls made after the destruction has
        // had a frame to take effect would fail the test.
        int after = p.Called;
        h.StepFrames(3);
        Assert.Equal(after, p.Called);
        Assert.Equal(0, h.Host.RunningCoroutines);
    }

    [Fact]
    public void Starting_a_coroutine_on_an_inactive_object_is_refused()
    {
        var (h, p) = Start();
        using var _ = h;
        p.gameObject.SetActive(false);
        Assert.Throws<InvalidOperationException>(() => p.StartCoroutine(p.Forever()));
    }

    [Fact]
    public void Invoke_calls_the_named_operation_once_after_scaled_seconds_and_can_be_cancelled()
    {
        var (h, p) = Start(0.05f);
        using var _ = h;
        h.Host.Clock.TimeScale = 2f;
        p.Invoke(nameof(Probe.Ping), 1f);
        Assert.True(p.IsInvoking(nameof(Probe.Ping)));
        // At scale 2 the delay of 1 s lasts 0.5 s of real time. After 0.45 s only 0.9 s have
        // passed; another 0.1 s brings it to 1.1 s and the call has run.
        h.StepSeconds(0.45f);
        Assert.Equal(0, p.Called);
        h.StepSeconds(0.1f);
        Assert.Equal(1, p.Called);
        h.StepSeconds(2f);
        Assert.Equal(1, p.Called);

        p.Invoke(nameof(Probe.Ping), 0.5f);
        p.CancelInvoke(nameof(Probe.Ping));
        h.StepSeconds(1f);
        Assert.Equal(1, p.Called);
        // An unknown name fails in Invoke itself, not later when the delay is over.
        Assert.Throws<MissingMethodException>(() => p.Invoke("NoSuchOperation", 1f));
    }

    [Fact]
    public void Delayed_calls_keep_running_while_the_object_is_inactive_but_not_after_destruction()
    {
        var (h, p) = Start(0.05f);
        using var _ = h;
        p.Invoke(nameof(Probe.Ping), 0.2f);
        p.gameObject.SetActive(false);
        h.StepSeconds(0.3f);
        Assert.Equal(1, p.Called);
        p.Invoke(nameof(Probe.Ping), 0.2f);
        GameObject.Destroy(p.gameObject);
        h.StepSeconds(0.5f);
        Assert.Equal(1, p.Called);
    }

    [Fact]
    public void Random_source_follows_unity_ranges_and_is_seeded()
    {
        var a = new RandomSource(7);
        var b = new RandomSource(7);
        var ints = Enumerable.Range(0, 2000).Select(_ => a.Range(0, 3)).ToArray();
        Assert.Equal(ints, Enumerable.Range(0, 2000).Select(_ => b.Range(0, 3)).ToArray());
        // The upper end of an integer range is left out, so Range(0, 3) gives 0, 1 or 2, and the
        // empty range (5, 5) gives 5.
        Assert.DoesNotContain(3, ints);
        Assert.Contains(2, ints);
        Assert.Equal(5, a.Range(5, 5));
        for (int i = 0; i < 2000; i++)
        {
            Assert.InRange(a.Range(1f, 2f), 1f, 2f);
            Assert.True(a.insideUnitCircle.Length() <= 1f);
        }
    }
}
