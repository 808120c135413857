using System.Collections.Concurrent;

namespace Engine;

/// <summary>
/// Where a host runs work that waits on the outside world, such as web transfers. The work hands its end to the
/// main thread itself (<see cref="MainThread.Post"/>). On the desktop it runs on the thread pool; a stepped host
/// runs it inside the frame, so that work answered in-process (a fake HTTP handler) is over within one step.
/// </summary>
public abstract class WorkScheduler
{
    /// <summary>Starts the work (now, or at the host's next frame).</summary>
    public abstract void Run(Func<Task> work);

    /// <summary>Runs work that is due; the host calls this once a frame, before its main-thread queue.</summary>
    internal virtual void RunPending() { }
}

/// <summary>Runs every piece of work on the thread pool at once.</summary>
public sealed class ThreadPoolWorkScheduler : WorkScheduler
{
    public override void Run(Func<Task> work)
    {
        ArgumentNullException.ThrowIfNull(work);
        _ = Task.Run(work);
    }
}

/// <summary>
/// Runs work on the thread that steps the host, early in the next frame's Update phase, before the main-thread
/// queue: what completes without waiting has posted its end by the time that queue runs. Work that does wait (a
/// real socket) goes on by itself off the main thread; <see cref="WaitForAny"/> lets a test block until some of it
/// ends instead of sleeping.
/// </summary>
public sealed class SteppedWorkScheduler : WorkScheduler
{
    private readonly ConcurrentQueue<Func<Task>> _due = new();
    private readonly List<Task> _waiting = new();

    public override void Run(Func<Task> work)
    {
        ArgumentNullException.ThrowIfNull(work);
        _due.Enqueue(work);
    }

    /// <summary>True while started work has not ended.</summary>
    public bool HasWaiting
    {
        get
        {
            lock (_waiting)
            {
                _waiting.RemoveAll(t => t.IsCompleted);
                return _waiting.Count > 0;
            }
        }
    }

    /// <summary>Blocks until a piece of waiting work ends or the limit passes; false when nothing ended.</summary>
    public bool WaitForAny(TimeSpan limit)
    {
        Task[] waiting;
        lock (_waiting)
        {
            _waiting.RemoveAll(t => t.IsCompleted);
            waiting = _waiting.ToArray();
        }
        if (waiting.Length == 0) return false;
        try { return Task.WaitAny(waiting, limit) >= 0; }
        catch (ObjectDisposedException) { return true; }
    }

    internal override void RunPending()
    {
        int n = _due.Count;
        while (n-- > 0 && _due.TryDequeue(out var work))
        {
            // Without the frame's context: continuations after a real wait go on off the main thread.
            var previous = SynchronizationContext.Current;
            SynchronizationContext.SetSynchronizationContext(null);
            try
            {
                var task = work();
                if (!task.IsCompleted)
                    lock (_waiting) _waiting.Add(task);
                else if (task.IsFaulted)
                    Log.Error("(WorkScheduler) Work failed: " + task.Exception?.GetBaseException().Message);
            }
            catch (Exception e) { Log.Exception(e, "(WorkScheduler) starting work"); }
            finally { SynchronizationContext.SetSynchronizationContext(previous); }
        }
    }
}
