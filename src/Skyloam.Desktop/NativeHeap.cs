using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Skyloam.Desktop;

/// <summary>
/// The C library's heap, where the window library and the software renderer keep the textures and their working
/// memory: what they have freed stays with the process until the heap is trimmed.
/// </summary>
public static partial class NativeHeap
{
    private static bool _unavailable = !OperatingSystem.IsLinux();

    /// <summary>Gives the free pages of the C heap back to the system (glibc on Linux; elsewhere nothing to do).</summary>
    public static void Trim()
    {
        if (_unavailable)
            return;
        try
        {
            malloc_trim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _unavailable = true; // a C library without it (musl)
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int malloc_trim(nuint pad);

    /// <summary>
    /// When to trim again after a scene has loaded: a software renderer builds its drawing code for each new kind of
    /// drawing the first time it is asked for, in the scene's first seconds and now and then later, and leaves the
    /// memory it worked in free but kept. A trim a few seconds after loading gives that back, and one a minute after
    /// whatever came later; each costs about a millisecond.
    /// </summary>
    public sealed class TrimSchedule(Func<TimeSpan>? clock = null)
    {
        public static readonly TimeSpan AfterLoad = TimeSpan.FromSeconds(5);
        public static readonly TimeSpan Every = TimeSpan.FromMinutes(1);

        private readonly Func<TimeSpan> _clock = clock ?? WallClock();
        private TimeSpan? _next;

        private static Func<TimeSpan> WallClock()
        {
            var watch = Stopwatch.StartNew();
            return () => watch.Elapsed;
        }

        /// <summary>A scene has loaded (and the heap was trimmed with it): the next trim is a few seconds away.</summary>
        public void Loaded() => _next = _clock() + AfterLoad;

        /// <summary>True when a trim is due (once a call), from a few seconds after the first load on.</summary>
        public bool Due()
        {
            var now = _clock();
            if (_next is not { } next || now < next)
                return false;
            _next = now + Every;
            return true;
        }
    }
}
