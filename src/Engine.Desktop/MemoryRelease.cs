using System.Runtime.InteropServices;
using System.Runtime;

namespace Engine.Desktop;

/// <summary>
/// Gives memory back to the system at the moments the app says it let go of a lot (the engine's
/// "unload unused assets", asked at scene switches, after the intro): one compacting collection that
/// also compacts the large object heap, where decoded pictures and sounds live, then the C allocator's
/// free pages (Skia, SDL and the GL driver allocate there).
/// </summary>
internal static partial class MemoryRelease
{
    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallOpt(int param, int value);

    private const int MTrimThreshold = -1, MMmapThreshold = -3;

    /// <summary>Blocks from this size up are mapped on their own and unmapped when freed.</summary>
    public const int MmapThresholdBytes = 512 * 1024;
    /// <summary>Free memory at the top of the C heap beyond this is given back at once.</summary>
    public const int TrimThresholdBytes = 4 * 1024 * 1024;

    /// <summary>
    /// Fixes the C allocator's thresholds (Linux; elsewhere nothing). Left to itself, glibc raises its mapping
    /// threshold to the size of each big block freed, up to 32 MB, and its trim threshold to twice that: the
    /// pictures' bitmaps lent to an upload and the driver's textures then come from the heap and stay there,
    /// free, once a screen is left. Fixed, a block of 512 KB or more goes back to the system when it is freed.
    /// </summary>
    public static void FixAllocatorThresholds()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            MallOpt(MMmapThreshold, MmapThresholdBytes);
            MallOpt(MTrimThreshold, TrimThresholdBytes);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    public static void Run()
    {
        long before = Environment.WorkingSet;
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        TrimNative();
        Log.Info($"(MemoryRelease) Resident {before / (1024 * 1024)} MB before, {Environment.WorkingSet / (1024 * 1024)} MB after"
                 + $" ({System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds:F0} ms)");
    }

    /// <summary>Gives the C allocator's free pages back to the system (Linux; elsewhere nothing).</summary>
    public static void TrimNative()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { MallocTrim(0); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }
}
