using System.Text;
using Engine;
using Pawsley.Framework.Threads;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Framework.Utilities.Enums;
using DebugLog = Pawsley.Framework.Utilities.Debug.Debugger;

namespace Pawsley.Framework.Utilities.IO.Files.Text;

/// <summary>
/// Writes one text file from a background thread. Owners hand over the pending text (<see cref="Buffer"/>
/// or <see cref="AppendBuffer"/>); each pass of the thread writes it out by <see cref="Policy"/> and clears it,
/// holding the writer's lock from the check to the clear. A whole-file write goes to a temporary file in the
/// same folder that is then renamed over the old one, so the old file is never lost half way. When the app
/// quits, every writer runs one last pass.
/// </summary>
public class LazyTextFileWriter : LazyWorker
{
    private static readonly UTF8Encoding Utf8 = new(false);
    private static readonly object HookGate = new();
    private static EngineHost? _hookedHost;
    private static bool _processHooked;

    protected string _path;
    private readonly Lock _lock = new();
    private string _buffer = "";
    private volatile WritePolicy _policy = WritePolicy.APPEND;
    private bool _failing;

    public LazyTextFileWriter(string path)
    {
        _path = path ?? "";
    }

    /// <summary>The pending text; "" when nothing is pending.</summary>
    public string Buffer
    {
        get { lock (_lock) return _buffer; }
        set { lock (_lock) _buffer = value ?? ""; }
    }

    /// <summary>Puts the text behind the pending text, in one step for every other party.</summary>
    public void AppendBuffer(string text)
    {
        if (string.IsNullOrEmpty(text)) return;
        lock (_lock) _buffer += text;
    }

    public WritePolicy Policy
    {
        get => _policy;
        set => _policy = value;
    }

    /// <summary>The file's full path.</summary>
    public string FilePath => _path;

    /// <summary>Written after the other writers when the app quits (the log, which records their failures).</summary>
    internal bool FlushLastOnQuit { get; set; }

    /// <summary>The pending text as UTF-8 without a byte-order mark; read while the lock is held.</summary>
    protected byte[] BufferBytes => Utf8.GetBytes(_buffer);

    internal bool IsLockHeldByCurrentThread => _lock.IsHeldByCurrentThread;

    /// <summary>Starts the thread, then makes sure the file exists (an existing file keeps its content).</summary>
    public override void Start()
    {
        base.Start();
        HookQuit();
        Exception? failure = null;
        try
        {
            using var fs = new FileStream(_path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite);
        }
        catch (Exception e) { failure = e; }
        if (failure != null) Report("can't open " + _path + ": " + failure.Message);
    }

    /// <summary>One pass: under the lock, write the pending text by the policy and clear it.</summary>
    protected override void Worker()
    {
        Exception? failure = null;
        lock (_lock)
        {
            if (_buffer.Length == 0) return;
            try
            {
                switch (_policy)
                {
                    case WritePolicy.APPEND: Append(); break;
                    case WritePolicy.REPLACE: Replace(); break;
                    case WritePolicy.OVERWRITE: Overwrite(); break;
                }
                _buffer = "";
            }
            catch (Exception e) { failure = e; }
        }
        // Reported outside the lock: the report may itself go through a writer (the log).
        if (failure != null)
        {
            if (!_failing) Report("can't write " + _path + ": " + failure.Message);
            _failing = true;
        }
        else _failing = false;
    }

    /// <summary>Runs one pass now, on the calling thread.</summary>
    internal void FlushNow() => Worker();

    /// <summary>
    /// Writes out what is pending, then runs <paramref name="action"/> holding the writer's lock, so that no pass
    /// touches the file meanwhile (text handed over later waits for the next pass).
    /// </summary>
    protected void WithFileHeld(Action action)
    {
        Worker();
        lock (_lock) action();
    }

    /// <summary>Appends the pending text to the end of the file (made when missing).</summary>
    protected virtual void Append()
    {
        var bytes = BufferBytes;
        using var fs = new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.Read);
        fs.Write(bytes, 0, bytes.Length);
        fs.Flush(true);
    }

    /// <summary>The file becomes exactly the pending text.</summary>
    protected virtual void Replace() => WriteWhole(_path, BufferBytes);

    /// <summary>The pending text is written over the start of the file; a longer old tail stays behind it.</summary>
    protected virtual void Overwrite()
    {
        var bytes = BufferBytes;
        byte[] old = File.Exists(_path) ? File.ReadAllBytes(_path) : System.Array.Empty<byte>();
        if (old.Length > bytes.Length)
        {
            Array.Copy(bytes, old, bytes.Length);
            bytes = old;
        }
        WriteWhole(_path, bytes);
    }

    /// <summary>Writes a temporary file beside the target, flushes it to the disk and renames it over the target.</summary>
    protected static void WriteWhole(string path, byte[] bytes)
    {
        var temp = TempFiles.For(path);
        try
        {
            using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes, 0, bytes.Length);
                fs.Flush(true);
            }
            File.Move(temp, path, true);
        }
        catch
        {
            try { if (File.Exists(temp)) File.Delete(temp); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            throw;
        }
    }

    private void Report(string what)
    {
        var line = "(LazyTextFileWriter) " + what;
        // A data writer's failure is recorded in the log; the log's own writer reports to the console only,
        // so that its failures never feed themselves.
        if (FlushLastOnQuit) Debugger.Warning(line);
        else DebugLog.Log(line, DebugLog.LogType.ERROR);
    }

    // ---- the last pass on quitting -----------------------------------------------------------------

    private static void HookQuit()
    {
        lock (HookGate)
        {
            var host = EngineHost.Current;
            if (host != null && !ReferenceEquals(host, _hookedHost))
            {
                _hookedHost = host;
                host.QuitRequestedEvent += FinalPassAll;
            }
            if (!_processHooked)
            {
                _processHooked = true;
                AppDomain.CurrentDomain.ProcessExit += (_, _) => FinalPassAll();
            }
        }
    }

    /// <summary>Every running writer writes what is pending, each under its own lock; the log goes last.</summary>
    internal static void FinalPassAll()
    {
        var writers = Started().OfType<LazyTextFileWriter>().ToList();
        foreach (var w in writers) if (!w.FlushLastOnQuit) w.FinalPass();
        foreach (var w in writers) if (w.FlushLastOnQuit) w.FinalPass();
    }

    private void FinalPass()
    {
        try { Worker(); }
        catch (Exception e) { Debugger.Warning("(LazyTextFileWriter) last pass failed: " + e.Message); }
    }

    [EngineReset]
    internal static void ResetHooks()
    {
        lock (HookGate) _hookedHost = null;
    }
}
