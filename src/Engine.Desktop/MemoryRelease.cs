using System.Runtime.InteropServices;
using System.Runtime;
using Engine.Platform;

namespace Engine.Desktop;

/// <summary>
/// Gives memory back to the system at the moments the app says it let go of a lot (the engine's
/// "unload unused assets", asked at scene switches, after the intro): one compacting collection that
/// also compacts the large object heap, where decoded pictures and sounds live, then the C allocator's
/// free pages (Skia, SDL and the GL driver allocate there).
/// <para>
/// Once a screen has settled, the code that only ran on the way there is taken out of the resident set
/// (<see cref="ReleaseIdleCode"/>): the GL driver's shader compiler, which runs while a screen's first frames
/// build their shaders and then sits idle, and the start-up paths of the runtime, the framework and the app's
/// own precompiled assemblies; tens of megabytes together. Only pages that are a file's own, unchanged, are
/// let go of; they stay in the system's file cache, so what the screen goes on running, or a shader built
/// later, faults them back in at little cost.
/// </para>
/// </summary>
internal static partial class MemoryRelease
{
    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);

    [LibraryImport("libc", EntryPoint = "madvise", SetLastError = true)]
    private static partial int MAdvise(nint address, nuint length, int advice);

    private const int MadvDontNeed = 4;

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

    /// <summary>
    /// Lets go of the resident pages of every read-only file mapping that holds no page of its own
    /// (<see cref="ProcessMappings.Droppable(Stream)"/>), so dropping a page loses nothing and a later touch
    /// reads it back from the file. Returns the kilobytes released; logs one line.
    /// </summary>
    public static long ReleaseIdleCode()
    {
        if (!OperatingSystem.IsLinux()) return 0;
        long released = 0;
        try
        {
            List<ProcessMappings.Mapping> mappings;
            using (var smaps = new FileStream("/proc/self/smaps", FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1))
                mappings = ProcessMappings.Droppable(smaps);
            foreach (var m in mappings)
                if (MAdvise(m.Start, m.Length, MadvDontNeed) == 0) released += m.RssKb;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Warning($"(MemoryRelease) Idle code not released: {e.Message}");
            return 0;
        }
        if (released > 0) Log.Info($"(MemoryRelease) Let go of {released / 1024} MB of idle code");
        return released;
    }
}
