using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Skyloam.Desktop;

/// <summary>
/// The C library's heap, where the window library and the software renderer keep the textures and their working
/// memory: what they have freed stays with the process until the heap is trimmed. Also the renderer's shader
/// compiler's code, which stays resident after it last ran until it is let go.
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

    /// <summary>Free memory the heap keeps at its top between trims; more goes back to the system at once.</summary>
    private const int KeptAtTop = 32 << 20;

    /// <summary>
    /// Lets the heap keep what is freed at its top until the next trim. A software renderer takes some megabytes of
    /// working memory for each frame's drawing and frees them when the frame is shown; with the heap's default (which
    /// gives back a free top of more than 128 KB at once, and moves that bound as large blocks come and go) the
    /// renderer's share of a frame on the window's thread was about a millisecond dearer, measured, though no more
    /// calls to the system or page faults were seen. The trims after loading and once a minute still give back all
    /// that is free.
    /// </summary>
    public static void KeepFreedTop()
    {
        if (_unavailable)
            return;
        try
        {
            const int MTrimThreshold = -1;
            mallopt(MTrimThreshold, KeptAtTop);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _unavailable = true;
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int mallopt(int param, int value);

    /// <summary>
    /// Lets go of the process's pages of the shader compiler's code (LLVM, which a software renderer links): they are
    /// run while the renderer builds its drawing code for a new kind of drawing, in a scene's first seconds, and then
    /// stay resident though nothing runs them. Code is never written, so the pages come back unchanged from the file
    /// (most often from the system's cache of it) if the compiler runs again. Returns the bytes let go; nothing on
    /// other systems. Safe on any thread.
    /// </summary>
    public static long ReleaseCompilerCode()
    {
        if (_noRelease)
            return 0;
        try
        {
            return Release(CompilerCode(File.ReadLines("/proc/self/smaps")));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return 0; // a system without the map to read
        }
    }

    private static bool _noRelease = !OperatingSystem.IsLinux();

    /// <summary>
    /// The ranges of the shader compiler's code in a process's memory map (the text of /proc/PID/smaps): its library's
    /// mappings that can be read and run but not written, none of whose pages is the process's own copy (a page the
    /// loader or a debugger wrote into would be lost).
    /// </summary>
    public static List<(nuint Start, nuint Length)> CompilerCode(IEnumerable<string> smaps)
    {
        var ranges = new List<(nuint, nuint)>();
        (nuint Start, nuint Length)? current = null;
        foreach (var line in smaps)
        {
            var parts = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length >= 5 && parts[0].Contains('-') && !parts[0].EndsWith(':'))
            {
                // A mapping: start-end perms offset dev inode [path]; its fields follow on lines of their own.
                current = null;
                var range = parts[0].Split('-');
                if (parts.Length == 6 && parts[1] == "r-xp" && Path.GetFileName(parts[5].Trim()).StartsWith("libLLVM", StringComparison.Ordinal)
                    && range.Length == 2 && ulong.TryParse(range[0], NumberStyles.HexNumber, null, out var start)
                    && ulong.TryParse(range[1], NumberStyles.HexNumber, null, out var end) && end > start)
                    current = ((nuint)start, (nuint)(end - start));
            }
            else if (current is { } code && parts.Length >= 2 && parts[0] == "Anonymous:")
            {
                if (parts[1] == "0")
                    ranges.Add(code);
                current = null;
            }
        }
        return ranges;
    }

    private static long Release(List<(nuint Start, nuint Length)> ranges)
    {
        const int MadvDontNeed = 4;
        long released = 0;
        try
        {
            foreach (var (start, length) in ranges)
            {
                if (madvise(start, length, MadvDontNeed) != 0)
                {
                    _noRelease = true;
                    break;
                }
                released += (long)length;
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _noRelease = true;
        }
        return released;
    }

    [LibraryImport("libc", EntryPoint = "madvise")]
    private static partial int madvise(nuint addr, nuint length, int advice);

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
