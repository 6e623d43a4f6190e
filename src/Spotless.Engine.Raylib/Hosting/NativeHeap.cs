using System.Runtime.InteropServices;

namespace Spotless.Engine.Raylib.Hosting;

/// <summary>
/// Tunes the C library's allocator for the window's process (glibc only; elsewhere nothing is done). The textures are
/// made in megabyte-sized buffers on many threads and freed a moment later: glibc would keep them in an arena per
/// thread and raise its threshold for giving large blocks back, so the freed memory stayed with the process.
/// </summary>
internal static partial class NativeHeap
{
    private const int MallocTrimThreshold = -1;
    private const int MallocMmapThreshold = -3;
    private const int MallocArenaMax = -8;
    private static int _tuned;

    /// <summary>Once per process, before the threads that rasterise start.</summary>
    public static void Tune()
    {
        if (!OperatingSystem.IsLinux() || Interlocked.Exchange(ref _tuned, 1) == 1) return;
        try
        {
            // Blocks from 128 KiB are mapped on their own and unmapped when freed (a fixed threshold also stops
            // glibc from raising it); two arenas are enough for a main thread and its helpers.
            _ = MallocOption(MallocMmapThreshold, 128 * 1024);
            _ = MallocOption(MallocTrimThreshold, 1024 * 1024);
            _ = MallocOption(MallocArenaMax, 2);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library: its own defaults stand.
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallocOption(int parameter, int value);
}
