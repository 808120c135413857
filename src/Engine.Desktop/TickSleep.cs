using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Engine.Desktop;

/// <summary>
/// Sleeps until a stopwatch time. On Linux the stopwatch is the monotonic clock in nanoseconds, and the sleep is
/// one to that very time (clock_nanosleep with an absolute time): it wakes within the kernel's timer slack of the
/// tick. Elsewhere, a sleep of the whole milliseconds left, which wakes up to a millisecond early, so that a
/// frame's step starts up to a millisecond before its tick and the next one's after it.
/// </summary>
internal static partial class TickSleep
{
    private const int ClockMonotonic = 1, TimerAbsolute = 1, Interrupted = 4;

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec { public long Seconds; public long Nanoseconds; }

    [LibraryImport("libc", EntryPoint = "clock_nanosleep")]
    private static partial int ClockNanosleep(int clock, int flags, in TimeSpec request, IntPtr remain);

    private static bool _precise = OperatingSystem.IsLinux() && Stopwatch.Frequency == 1_000_000_000 && Environment.Is64BitProcess;

    public static void Until(long timestamp)
    {
        long wait = timestamp - Stopwatch.GetTimestamp();
        if (wait <= 0) return;
        if (_precise)
        {
            var at = new TimeSpec { Seconds = timestamp / 1_000_000_000, Nanoseconds = timestamp % 1_000_000_000 };
            try
            {
                int r;
                do r = ClockNanosleep(ClockMonotonic, TimerAbsolute, in at, IntPtr.Zero);
                while (r == Interrupted);
                if (r == 0) return;
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
            _precise = false;
            wait = timestamp - Stopwatch.GetTimestamp();
        }
        int ms = (int)(wait * 1000 / Stopwatch.Frequency);
        if (ms > 0) Thread.Sleep(ms);
    }
}
