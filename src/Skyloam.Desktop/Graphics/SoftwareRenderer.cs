using System.Globalization;
using System.Runtime.InteropServices;

namespace Skyloam.Desktop.Graphics;

/// <summary>
/// On a machine without a graphics card the window is drawn by Mesa's software renderer (llvmpipe), which runs a
/// thread per core unless told otherwise. The window's few pixels keep four threads busy; more only add wake-ups and
/// waiting: with fifteen, a new game's frame cost 13–14 ms of CPU at 50 frames a second against 10 ms with four, at
/// the same rate and as many frames a second unpaced. A count the user has set stands; a graphics card's driver does
/// not read the setting.
/// </summary>
public static partial class SoftwareRenderer
{
    /// <summary>The setting the software renderer reads when it starts, with the window.</summary>
    public const string ThreadsVariable = "LP_NUM_THREADS";

    /// <summary>The most threads the window's renderer is given.</summary>
    public const int Threads = 4;

    /// <summary>The count this process chose, or null (so a plain program it starts does not inherit it).</summary>
    public static string? Chosen { get; private set; }

    /// <summary>The count to set before the window opens, or null to leave the renderer's own choice.</summary>
    public static string? ThreadsToSet(string? userSetting, int processors) =>
        !string.IsNullOrEmpty(userSetting) ? null : Math.Clamp(processors, 1, Threads).ToString(CultureInfo.InvariantCulture);

    /// <summary>Sets the renderer's thread count for the window about to open, unless the user has set one.</summary>
    public static void LimitThreads()
    {
        if (!OperatingSystem.IsLinux() || ThreadsToSet(Environment.GetEnvironmentVariable(ThreadsVariable), Environment.ProcessorCount) is not { } count)
            return;
        try
        {
            // The renderer reads the process's own environment, which the runtime's copy does not reach.
            if (setenv(ThreadsVariable, count, 0) == 0)
                Chosen = count;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // A system without the C library's setenv: the renderer keeps its own count.
        }
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);
}
