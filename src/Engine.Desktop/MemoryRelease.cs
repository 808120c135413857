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
