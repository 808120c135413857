using Engine;
using Pawsley.Framework.Utilities.Debug;

namespace Pawsley.Framework.Threads;

/// <summary>
/// A background worker: its own thread (background, below-normal priority) runs one pass of
/// <see cref="Worker"/> and then sleeps <see cref="Interval"/> milliseconds, for as long as it lives.
/// </summary>
public abstract class LazyWorker
{
    private static readonly object StartedGate = new();
    private static readonly List<LazyWorker> StartedList = new();

    private readonly object _gate = new();
    private volatile bool _paused;
    private volatile int _interval = 10000;
    private int _turns;
    private Thread? _thread;
    private Loop? _loop;

    /// <summary>One run of the work loop; ending it wakes the thread so that it leaves before its next pass.</summary>
    private sealed class Loop
    {
        public volatile bool Stopped;
        public readonly AutoResetEvent Wake = new(false);
    }

    /// <summary>Pause after each pass, in milliseconds (read by the thread at every turn).</summary>
    public int Interval
    {
        get => _interval;
        set => _interval = Math.Max(0, value);
    }

    public bool IsPaused => _paused;

    /// <summary>Clears the paused flag and starts the worker thread unless it is running already.</summary>
    public virtual void Start()
    {
        _paused = false;
        lock (_gate)
        {
            if (_thread is { IsAlive: true } && _loop is { Stopped: false }) return;
            var loop = new Loop();
            var thread = new Thread(() => Run(loop))
            {
                IsBackground = true,
                Priority = ThreadPriority.BelowNormal,
                Name = "LazyWorker " + GetType().Name,
            };
            _loop = loop;
            _thread = thread;
            thread.Start();
        }
        lock (StartedGate)
        {
            if (!StartedList.Contains(this)) StartedList.Add(this);
        }
    }

    /// <summary>Passes are skipped while paused; the thread keeps its rhythm.</summary>
    public void Pause() => _paused = true;

    /// <summary>Ends the worker thread: a pass in progress finishes, no further pass starts.</summary>
    public void Abort()
    {
        lock (_gate)
        {
            if (_loop == null) return;
            _loop.Stopped = true;
            _loop.Wake.Set();
            _loop = null;
        }
        lock (StartedGate) StartedList.Remove(this);
    }

    /// <summary>One pass of work, on the worker thread.</summary>
    protected abstract void Worker();

    /// <summary>True while the worker thread runs its loop.</summary>
    public bool IsRunning
    {
        get { lock (_gate) return _thread is { IsAlive: true } && _loop is { Stopped: false }; }
    }

    internal Thread? WorkerThread
    {
        get { lock (_gate) return _thread; }
    }

    /// <summary>Turns of the loop finished so far, skipped (paused) ones included: tests watch the thread by it.</summary>
    internal int Turns => Volatile.Read(ref _turns);

    private void Run(Loop loop)
    {
        while (!loop.Stopped)
        {
            if (!_paused)
            {
                try { Worker(); }
                catch (Exception e) { Debugger.Warning($"({GetType().Name}) Worker pass failed: {e.Message}"); }
            }
            Interlocked.Increment(ref _turns);
            if (loop.Stopped) break;
            loop.Wake.WaitOne(_interval);
        }
    }

    /// <summary>The workers started and not aborted, in the order they started.</summary>
    internal static List<LazyWorker> Started()
    {
        lock (StartedGate) return StartedList.ToList();
    }

    /// <summary>Ends every worker of the previous host, so that a new host starts with none.</summary>
    [EngineReset]
    internal static void Reset()
    {
        foreach (var w in Started()) w.Abort();
        lock (StartedGate) StartedList.Clear();
    }
}
