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
}
