using System.Runtime.InteropServices;

namespace Horoscope.Desktop.OsIntegration;

/// <summary>
/// The C library's allocator set for a mostly idle window rather than a server: most of the process's native memory
/// is the software rasteriser's, whose many threads would each get an allocator arena of their own, and freed
/// memory goes back to the system instead of waiting for a burst of allocations that never comes.
/// </summary>
internal static partial class NativeHeap
{
    private const int M_TRIM_THRESHOLD = -1;
    private const int M_ARENA_MAX = -8;

    /// <summary>Call before the window's threads start; does nothing where the C library has no such settings.</summary>
    public static void TuneForDesktop() => Set(M_ARENA_MAX, 2);

    /// <summary>
    /// Freed memory above 128 KB at the heap's top goes back at once. Call once the window has opened: a fixed
    /// threshold also fixes the size above which blocks are mapped on their own, and the window library's start-up
    /// then faulted in some 7 MB more (a few milliseconds of the first frame).
    /// </summary>
    public static void TrimFreedEagerly() => Set(M_TRIM_THRESHOLD, 128 * 1024);

    private static void Set(int parameter, int value)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            _ = MallOpt(parameter, value);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            // Another C library: its defaults stay.
        }
    }

    /// <summary>Gives freed pages (font rasterising, parsing, screens drawn and left) back to the system.</summary>
    public static void ReleaseFreed()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            _ = MallocTrim(0);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            // Another C library: it keeps what it keeps.
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallOpt(int parameter, int value);
}
