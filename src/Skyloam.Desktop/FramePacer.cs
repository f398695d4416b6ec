using System.Diagnostics;

namespace Skyloam.Desktop;

/// <summary>
/// Holds the window to its frame rate by sleeping until each frame's deadline. Raylib's own pacing spins on the clock
/// for the last twentieth of every wait (about a millisecond of CPU a frame at 50 fps, as much as the frame's clear);
/// here the thread sleeps in whole milliseconds instead, so a frame may end up to a millisecond early, but the
/// deadlines stay a period apart and the rate holds on average.
/// </summary>
public sealed class FramePacer(Func<long> clock, long ticksPerSecond, Action<TimeSpan> sleep)
{
    private long _deadline = long.MinValue;

    public FramePacer() : this(Stopwatch.GetTimestamp, Stopwatch.Frequency, Thread.Sleep) { }

    /// <summary>Waits out what is left of the frame at this rate (frames a second; 0 or less: no wait).</summary>
    public void Wait(int fps)
    {
        var now = clock();
        if (fps <= 0)
        {
            _deadline = long.MinValue;
            return;
        }
        if (_deadline == long.MinValue)
        {
            _deadline = now;
            return;
        }
        _deadline += ticksPerSecond / fps;
        var left = _deadline - now;
        // More than a frame behind (a scene loading, the window dragged): start again from now rather than rushing
        // frames to catch up.
        if (left * fps <= -ticksPerSecond)
        {
            _deadline = now;
            return;
        }
        var ms = left * 1000 / ticksPerSecond;
        if (ms >= 1)
            sleep(TimeSpan.FromMilliseconds(ms));
    }
}
