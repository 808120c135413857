using System.Globalization;
using System.Runtime.InteropServices;

namespace Engine.Desktop.Rendering;

/// <summary>
/// Without a GPU the window draws through Mesa's software rasteriser (llvmpipe), which by default splits every
/// frame over a thread per core. Past a few threads a frame is no sooner done, and handing the frame's tiles to
/// the others and waiting for them costs more processor time than their share saves (the moving hub at 1920x1080,
/// 15 cores: about 255 % of a core with 15 threads, 180 % with 4, 158 % with 3 at the same frame times; with 2 its
/// slowest frames grow); so, unless the user chose a number, the rasteriser gets <see cref="DefaultThreads"/>.
/// A GPU driver ignores the setting.
/// </summary>
internal static partial class SoftwareRasterizer
{
    /// <summary>The variable the software rasteriser reads its thread count from when it starts.</summary>
    public const string ThreadsVariable = "LP_NUM_THREADS";
    public const int DefaultThreads = 3;

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);

    /// <summary>
    /// Sets the thread count for this process, before the GL library loads; a count the user set stays. Only the
    /// C environment counts here: the rasteriser reads it, not the runtime's copy.
    /// </summary>
    public static void LimitThreads()
    {
        if (!OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(ThreadsVariable))) return;
        var threads = Math.Min(DefaultThreads, Environment.ProcessorCount).ToString(CultureInfo.InvariantCulture);
        try { SetEnv(ThreadsVariable, threads, 0); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }
}
