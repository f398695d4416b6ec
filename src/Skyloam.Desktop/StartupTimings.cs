/*
 * Collects marks in milliseconds since the process started, the first on construction, and prints
 * each phase as the time since the mark before it. Mark is therefore called when a phase ends.
 */
using System.Diagnostics;

namespace Skyloam.Desktop;

/// <summary>How long each phase of the start took, from the process's start (for --timings).</summary>
public sealed class StartupTimings
{
    private readonly DateTime _processStart = Process.GetCurrentProcess().StartTime.ToUniversalTime();
    private readonly List<(string Phase, double AtMs)> _marks = [];

    public StartupTimings() => Mark("runtime and command line");

    public void Mark(string phase) => _marks.Add((phase, (DateTime.UtcNow - _processStart).TotalMilliseconds));

    public double TotalMs => _marks.Count == 0 ? 0 : _marks[^1].AtMs;

    public override string ToString()
    {
        var parts = new List<string>();
        var before = 0.0;
        foreach (var (phase, at) in _marks)
        {
            // Marks at 120 and 300 print as 120 ms and 180 ms.
            parts.Add($"{phase} {at - before:0} ms");
            before = at;
        }
        return string.Join(", ", parts) + $"; first frame drawn {TotalMs / 1000:0.00} s after the process started";
    }
}
