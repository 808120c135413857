using System.Diagnostics;

namespace Engine;

public enum LogType { Log, Warning, Error, Assert, Exception }

/// <summary>
/// The engine's log. Any thread may write; every message is raised on
/// <see cref="MessageReceivedThreaded"/> on the thread that wrote it.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static int _hooksInstalled;

    /// <summary>Raised for every message: (message, stack trace, type). May come on any thread.</summary>
    public static event Action<string, string, LogType>? MessageReceivedThreaded;

    /// <summary>When true, messages are echoed to standard error (colour tags kept as written).</summary>
    public static bool EchoToConsole { get; set; }

    /// <summary>The lowest type echoed to the console.</summary>
    public static LogType ConsoleLevel { get; set; } = LogType.Log;

    public static void Info(string message) => Write(message, LogType.Log, null);
    public static void Warning(string message) => Write(message, LogType.Warning, null);
    public static void Error(string message) => Write(message, LogType.Error, null);

    public static void Exception(Exception e, string? context = null) =>
        Write(context == null ? $"{e.GetType().Name}: {e.Message}" : $"{context}: {e.GetType().Name}: {e.Message}",
            LogType.Exception, e.StackTrace ?? string.Empty);

    public static void Write(string message, LogType type, string? stackTrace)
    {
        stackTrace ??= type is LogType.Error or LogType.Assert ? new StackTrace(2, false).ToString() : string.Empty;
        if (EchoToConsole && type >= ConsoleLevel)
        {
            lock (Gate) Console.Error.WriteLine($"[{type}] {message}");
        }
        var handler = MessageReceivedThreaded;
        if (handler == null) return;
        foreach (var d in handler.GetInvocationList())
        {
            try { ((Action<string, string, LogType>)d)(message, stackTrace, type); }
            catch (System.Exception ex)
            {
                // A broken listener must not take the writer down with it.
                lock (Gate) Console.Error.WriteLine($"[Log] listener failed: {ex.Message}");
            }
        }
    }

    /// <summary>Routes unhandled exceptions of any thread and unobserved tasks into the log (once per process).</summary>
    internal static void InstallProcessHooks()
    {
        if (Interlocked.Exchange(ref _hooksInstalled, 1) == 1) return;
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            if (e.ExceptionObject is System.Exception ex) Exception(ex, "Unhandled");
        };
        TaskScheduler.UnobservedTaskException += (_, e) =>
        {
            Exception(e.Exception, "Unobserved task");
            e.SetObserved();
        };
    }

    [EngineReset]
    internal static void Reset()
    {
        MessageReceivedThreaded = null;
    }
}
