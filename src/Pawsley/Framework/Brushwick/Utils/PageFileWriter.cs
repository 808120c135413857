using Engine;
using Pawsley.Framework.Utilities.Debug;

namespace Pawsley.Framework.Brushwick.Utils;

/// <summary>
/// The painting library's file writer: encoded bytes are written off the main thread by one worker, in order,
/// one file at a time. For each path only the latest bytes count (a newer save replaces a pending one); each
/// write goes to a temporary file that is then renamed over the old one, so a reader never sees half a file.
/// A reader of a path waits for that path's pending write (<see cref="WaitFor"/>); <see cref="Flush"/> waits
/// for everything (on quit). Failures are logged.
/// </summary>
public static class PageFileWriter
{
    private static readonly object Gate = new();
    private static readonly Dictionary<string, byte[]> Pending = new();
    private static readonly Queue<object> Order = new();
    private static int _jobs;
    private static string? _writing;
    private static Thread? _worker;
    private static int _written;
    private static int _failed;

    /// <summary>Files written since the last reset.</summary>
    public static int WrittenCount { get { lock (Gate) return _written; } }

    /// <summary>Writes that failed since the last reset (each one logged).</summary>
    public static int FailedCount { get { lock (Gate) return _failed; } }

    /// <summary>Queues the bytes for the path; a pending write of the same path is replaced.</summary>
    public static void Write(string path, byte[] bytes)
    {
        if (string.IsNullOrEmpty(path) || bytes == null) return;
        path = Path.GetFullPath(path);
        lock (Gate)
        {
            if (!Pending.ContainsKey(path)) Order.Enqueue(path);
            Pending[path] = bytes;
            if (_worker == null)
            {
                _worker = new Thread(Run) { IsBackground = true, Name = "PageFileWriter" };
                _worker.Start();
            }
            Monitor.PulseAll(Gate);
        }
    }

    /// <summary>
    /// Queues work that prepares files (reads a frozen copy of pixels, encodes, then calls <see cref="Write"/>)
    /// on the writer's thread, in order with the writes. Readers wait for queued work as they wait for writes.
    /// </summary>
    public static void Enqueue(Action job)
    {
        if (job == null) return;
        lock (Gate)
        {
            Order.Enqueue(job);
            _jobs++;
            if (_worker == null)
            {
                _worker = new Thread(Run) { IsBackground = true, Name = "PageFileWriter" };
                _worker.Start();
            }
            Monitor.PulseAll(Gate);
        }
    }

    /// <summary>True while a write of the path is queued or running.</summary>
    public static bool IsPending(string path)
    {
        path = Path.GetFullPath(path);
        lock (Gate) return _jobs > 0 || Pending.ContainsKey(path) || _writing == path;
    }

    /// <summary>Blocks until the path has no queued or running write.</summary>
    public static void WaitFor(string path)
    {
        path = Path.GetFullPath(path);
        lock (Gate)
            while (_jobs > 0 || Pending.ContainsKey(path) || _writing == path) Monitor.Wait(Gate, 50);
    }

    /// <summary>Blocks until every queued write has ended.</summary>
    public static void Flush()
    {
        lock (Gate)
            while (_jobs > 0 || Pending.Count > 0 || _writing != null) Monitor.Wait(Gate, 50);
    }

    private static void Run()
    {
        while (true)
        {
            string path;
            byte[] bytes;
            lock (Gate)
            {
                while (Order.Count == 0) Monitor.Wait(Gate);
                var item = Order.Dequeue();
                if (item is Action job)
                {
                    Monitor.Exit(Gate);
                    try { job(); }
                    catch (Exception e) { Debugger.Log("(PageFileWriter) Preparing a save failed: " + e, Debugger.LogType.ERROR); }
                    finally { Monitor.Enter(Gate); }
                    _jobs--;
                    Monitor.PulseAll(Gate);
                    continue;
                }
                path = (string)item;
                if (!Pending.Remove(path, out bytes!)) continue;
                _writing = path;
            }
            bool failed = false;
            try
            {
                var folder = Path.GetDirectoryName(path);
                if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
                var temp = path + ".tmp";
                File.WriteAllBytes(temp, bytes);
                File.Move(temp, path, true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                Debugger.Log("(PageFileWriter) Could not write " + path + ": " + e.Message, Debugger.LogType.ERROR);
                failed = true;
            }
            lock (Gate)
            {
                _writing = null;
                if (failed) _failed++;
                else _written++;
                Monitor.PulseAll(Gate);
            }
        }
    }

    [EngineReset]
    internal static void Reset()
    {
        Flush();
        lock (Gate) _written = _failed = 0;
    }
}
