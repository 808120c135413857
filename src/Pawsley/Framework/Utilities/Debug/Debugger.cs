using System.Collections;
using System.Globalization;
using System.Text;
using Engine;
using Pawsley.Framework.Events;
using Pawsley.Framework.Utilities.Enums;
using Pawsley.Framework.Utilities.IO;
using Pawsley.Framework.Utilities.IO.Files.Text;
using EngineLog = Engine.Log;
using EngineLogType = Engine.LogType;

namespace Pawsley.Framework.Utilities.Debug;

/// <summary>
/// The app's logger. Messages go to the engine's console and, for the recorded levels, into one log file
/// per run under the persistent data folder, written by a background writer. Warnings, errors and failures
/// that the engine reports from any thread (the app's own and the engine's) are recorded too, errors and
/// failures with their stack trace, so that the log a parent sends holds every warning of the run.
/// </summary>
public static class Debugger
{
    public enum LogType
    {
        DEFAULT = 0,
        EDITOR = 1,
        WARNING = 2,
        ERROR = 3,
        RECORD = 4,
    }

    private static volatile LazyTextFileWriter? _recorder;
    private static readonly Action<string, string, EngineLogType> Callback = OnEngineLog;

    /// <summary>The full path of this run's log file ("" before <see cref="Init"/>).</summary>
    public static string CurrentLog { get; private set; } = "";

    /// <summary>The log files that were in the folder when <see cref="Init"/> ran, before this run's file was made.</summary>
    public static List<string> LogHistory { get; private set; } = new();

    /// <summary>Raised with the text of every record added to the file, on the logging thread.</summary>
    public static ArgEventString? LogEvent { get; private set; }

    internal static LazyTextFileWriter? Recorder => _recorder;

    /// <summary>Opens this run's log file in the named folder of the persistent data folder.</summary>
    public static void Init(string folder)
    {
        var root = AppPaths.PersistentDataPath;
        var dir = Path.Combine(root, folder);
        try { Directory.CreateDirectory(dir); }
        catch (Exception e) { EngineLog.Warning("(Debugger) Can't create the log folder: " + e.Message); }

        LogEvent = new ArgEventString();
        CurrentLog = Path.Combine(dir, Clock.Now.ToString("MM-dd-yyyy_HH-mm-ss", CultureInfo.InvariantCulture) + ".txt");
        var recorder = new LazyTextFileWriter(CurrentLog)
        {
            Policy = WritePolicy.APPEND,
            Interval = 5000,
            FlushLastOnQuit = true,
        };
        try { LogHistory = Directory.Exists(dir) ? Directory.GetFiles(dir).ToList() : new List<string>(); }
        catch (Exception e)
        {
            EngineLog.Warning("(Debugger) The earlier log files can't be listed: " + e.Message);
            LogHistory = new List<string>();
        }
        recorder.Start();
        _recorder = recorder;

        EngineLog.MessageReceivedThreaded -= Callback;
        EngineLog.MessageReceivedThreaded += Callback;
    }

    public static void Log(object? message, LogType type = LogType.DEFAULT, string color = "ffffff")
    {
        try
        {
            var text = TextOf(message);
            switch (type)
            {
                case LogType.DEFAULT:
                    EngineLog.Info("<color=#" + color + ">" + text + "</color>");
                    AddRecord(text);
                    break;
                case LogType.EDITOR:
                    EngineLog.Info("<color=#" + color + ">" + text + "</color>");
                    break;
                case LogType.WARNING:
                    // Recorded through the engine's callback, as every warning is.
                    EngineLog.Warning(text);
                    break;
                case LogType.ERROR:
                    // Recorded through the engine's callback, with its stack trace.
                    EngineLog.Error(text);
                    break;
                case LogType.RECORD:
                    AddRecord(text);
                    break;
            }
        }
        catch (Exception)
        {
            // Logging never fails its caller.
        }
    }

    public static void Warning(object? message) => Log(message, LogType.WARNING);

    /// <summary>An exception with what was being done, recorded with its stack trace.</summary>
    public static void Exception(Exception e, string context)
    {
        try { EngineLog.Exception(e, context); }
        catch (System.Exception)
        {
            // Logging never fails its caller.
        }
    }

    public static void Error(object? message) => Log(message, LogType.ERROR);

    public static void LogMultiple(params object?[] values) => Log(Join(values, ", "));

    public static void LogConsoleMultiple(params object?[] values) => Log(Join(values, ", "), LogType.EDITOR);

    public static void LogEnumerable(IEnumerable? items, string separator = ", ", string prefix = "", LogType type = LogType.DEFAULT)
    {
        var list = new List<object?>();
        if (items != null) foreach (var i in items) list.Add(i);
        Log(prefix + Join(list, separator), type);
    }

    public static void LogDictionary(IDictionary? dictionary, string separator = "\n", string prefix = "", LogType type = LogType.DEFAULT)
    {
        var list = new List<object?>();
        if (dictionary != null)
            foreach (DictionaryEntry e in dictionary) list.Add(TextOf(e.Key) + ": " + TextOf(e.Value));
        Log(prefix + Join(list, separator), type);
    }

    /// <summary>Deletes a log file when it exists and takes it off <see cref="LogHistory"/>.</summary>
    public static void DeleteLog(string path)
    {
        try
        {
            if (!File.Exists(path)) return;
            File.Delete(path);
            LogHistory.Remove(path);
        }
        catch (Exception e) { EngineLog.Warning("(Debugger) Can't delete " + path + ": " + e.Message); }
    }

    /// <summary>Texts one after the other; the separator goes before an item only when the text so far is not empty.</summary>
    internal static string Join(IEnumerable<object?> values, string separator)
    {
        var sb = new StringBuilder();
        foreach (var v in values)
        {
            if (sb.Length > 0) sb.Append(separator);
            sb.Append(TextOf(v));
        }
        return sb.ToString();
    }

    private static string TextOf(object? value) => value switch
    {
        null => "",
        string s => s,
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };

    /// <summary>Adds one record to the log file: the time, " : \n", the lines joined with "\n", then "\n\n".</summary>
    private static void AddRecord(params string[] lines)
    {
        var recorder = _recorder;
        if (recorder == null) return;
        var record = Clock.Now.ToString("dd-MM-yyyy HH:mm:ss", CultureInfo.InvariantCulture) + " : \n" + string.Join("\n", lines) + "\n\n";
        recorder.AppendBuffer(record);
        // Raised after the hand-over, outside the writer's lock, so a listener may log in turn
        // (what it logs is recorded, but does not raise the event again).
        var ev = LogEvent;
        if (ev == null || _raising) return;
        _raising = true;
        try { ev.Invoke(record); }
        // Told as a warning: its record is kept, but is not handed to the same failing listener again.
        catch (Exception e) { EngineLog.Warning("(Debugger) A log listener failed: " + e.Message); }
        finally { _raising = false; }
    }

    [ThreadStatic] private static bool _raising;

    /// <summary>
    /// The engine's console callback, on any thread: a warning becomes a record of its message after "Warning: ",
    /// an error or a failure a record with its stack trace.
    /// </summary>
    private static void OnEngineLog(string message, string stackTrace, EngineLogType type)
    {
        if (type == EngineLogType.Warning) AddRecord("Warning: " + message);
        else if (type is EngineLogType.Error or EngineLogType.Exception) AddRecord(message + "\n\t\t\nStacktrace: \n" + stackTrace + "\n");
    }

    [EngineReset]
    internal static void Reset()
    {
        EngineLog.MessageReceivedThreaded -= Callback;
        _recorder = null;
        CurrentLog = "";
        LogHistory = new List<string>();
        LogEvent = null;
    }
}
