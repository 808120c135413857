/*
 * Drives iterators by calling MoveNext and turning what they yield into a wait that later passes
 * test. Start lists a routine and steps it at once; Advance goes on stepping until it meets a
 * wait, the end or an exception, and stores the wait on the Routine. The frame, end-of-frame and
 * fixed-step passes copy the list into a shared array, pick the routines whose wait is met and
 * hand them back to Advance. Setting IsDone ends a routine even for a pass that still holds it in
 * that array.
 */
using System.Collections;

namespace Engine;

/// <summary>
/// A running routine: an enumerator stepped by the host. Yield null for the next frame, a wait object,
/// a nested enumerator (run to its end), another routine or any <see cref="IAsyncOperation"/>.
/// </summary>
public sealed class Routine : IAsyncOperation
{
    internal enum WaitKind { None, NextFrame, GameTime, RealTime, EndOfFrame, FixedStep, Custom, Async, Routine }

    /// <summary>
    /// The top is the enumerator being stepped; those beneath it wait for it to finish, with Root
    /// at the bottom.
    /// </summary>
    internal readonly Stack<IEnumerator> Stack = new();
    internal Behaviour? Owner;
    internal IEnumerator Root;
    internal WaitKind Kind;
    /// <summary>
    /// A point in game time or real time, depending on Kind; for other kinds the value is stale.
    /// </summary>
    internal double ResumeAt;
    internal int YieldFrame;
    internal CustomYield? Custom;
    internal IAsyncOperation? Operation;
    internal Routine? WaitFor;

    internal Routine(IEnumerator root, Behaviour? owner)
    {
        Root = root;
        Owner = owner;
        Stack.Push(root);
    }

    public bool IsDone { get; internal set; }
    public float Progress => IsDone ? 1f : 0f;
    public bool IsRunning => !IsDone;
}

/// <summary>Steps the routines of a host in the frame's routine and end-of-frame phases.</summary>
public sealed class RoutineRunner
{
    private readonly EngineHost _host;
    private readonly List<Routine> _routines = new();
    /// <summary>
    /// Shared by the three resume passes, so one pass must finish before another starts.
    /// </summary>
    private Routine[] _batch = new Routine[64];
    private bool _inEndOfFrame;

    internal RoutineRunner(EngineHost host) { _host = host; }

    public int Count => _routines.Count;

    /// <summary>Starts a routine; its first step runs inside the call. An inactive owner refuses it with a log line.</summary>
    public Routine Start(IEnumerator enumerator, Behaviour? owner)
    {
        var r = new Routine(enumerator, owner);
        if (owner != null && (owner.IsDestroyed || !owner.SceneObject.ActiveInHierarchy))
        {
            Log.Warning($"(Routine) Routine couldn't be started because the object '{owner.Owner?.Name}' is inactive!");
            // Marked done so that a routine yielding on this one goes on instead of waiting for
            // good.
            r.IsDone = true;
            return r;
        }
        // Listed before the first step, so that a routine ending or stopped within that step is
        // taken off the list again.
        _routines.Add(r);
        Advance(r);
        return r;
    }

    /// <summary>Starts a routine owned by the host itself: it survives scene loads.</summary>
    public Routine StartGlobal(IEnumerator enumerator) => Start(enumerator, null);

    public void Stop(Routine? r)
    {
        if (r == null || r.IsDone) return;
        r.IsDone = true;
        _routines.Remove(r);
    }

    public void Stop(IEnumerator? e)
    {
        if (e == null) return;
        // Runs backwards because Stop removes the entry just visited. Only the root enumerator is
        // compared, so passing a nested one does not stop its parent.
        for (int i = _routines.Count - 1; i >= 0; i--)
            if (ReferenceEquals(_routines[i].Root, e)) Stop(_routines[i]);
    }

    public void StopAllOf(Behaviour owner)
    {
        for (int i = _routines.Count - 1; i >= 0; i--)
        {
            var r = _routines[i];
            if (ReferenceEquals(r.Owner, owner)) { r.IsDone = true; _routines.RemoveAt(i); }
        }
    }

    public void StopAll()
    {
        foreach (var r in _routines) r.IsDone = true;
        _routines.Clear();
    }

    private void Advance(Routine r)
    {
        var frame = _host.TimeState.FrameCount;
        while (!r.IsDone)
        {
            var top = r.Stack.Peek();
            bool moved;
            // An exception in a nested enumerator ends the whole routine: the outer ones are not
            // stepped again and cannot catch it.
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                Log.Exception(e, $"(Routine) {r.Owner?.GetType().Name ?? "global"}");
                Finish(r);
                return;
            }
            if (!moved)
            {
                // The parent is stepped in this same call, so the end of a nested enumerator costs
                // no extra frame.
                r.Stack.Pop();
                if (r.Stack.Count == 0) { Finish(r); return; }
                continue;
            }
            r.YieldFrame = frame;
            r.Custom = null; r.Operation = null; r.WaitFor = null;
            switch (top.Current)
            {
                case null: r.Kind = Routine.WaitKind.NextFrame; return;
                case IEnumerator nested: r.Stack.Push(nested); continue;
                case Routine other:
                    // A finished routine costs no frame, whereas a finished operation of another
                    // type is only noticed in a later frame.
                    if (other.IsDone) continue;
                    r.Kind = Routine.WaitKind.Routine; r.WaitFor = other; return;
                // Stored as an absolute time: 0.5 seconds yielded at game time 12 gives 12.5.
                case WaitSeconds w: r.Kind = Routine.WaitKind.GameTime; r.ResumeAt = _host.TimeState.GameTime + w.Seconds; return;
                case WaitRealSeconds w: r.Kind = Routine.WaitKind.RealTime; r.ResumeAt = _host.TimeState.Realtime + w.Seconds; return;
                case WaitEndOfFrame:
                    r.Kind = Routine.WaitKind.EndOfFrame;
                    // A wait made during the end-of-frame phase resumes at the end of the next frame.
                    if (!_inEndOfFrame) r.YieldFrame = frame - 1;
                    return;
                case WaitForFixedStep: r.Kind = Routine.WaitKind.FixedStep; return;
                case CustomYield c: r.Kind = Routine.WaitKind.Custom; r.Custom = c; return;
                case IAsyncOperation op: r.Kind = Routine.WaitKind.Async; r.Operation = op; return;
                default: r.Kind = Routine.WaitKind.NextFrame; return;
            }
        }
    }

    private void Finish(Routine r)
    {
        r.IsDone = true;
        _routines.Remove(r);
    }

    private int TakeBatch()
    {
        var n = _routines.Count;
        if (_batch.Length < n) _batch = new Routine[Math.Max(n, _batch.Length * 2)];
        // A pass works on this copy because steps may start or stop routines. One started during
        // the pass is not in it.
        _routines.CopyTo(_batch);
        return n;
    }

    /// <summary>The routine phase: resume next-frame, timed, conditional and async waits.</summary>
    internal void ResumeFramePhase()
    {
        int n = TakeBatch();
        var t = _host.TimeState;
        for (int i = 0; i < n; i++)
        {
            var r = _batch[i];
            _batch[i] = null!;
            if (r.IsDone) continue;
            // Tested before the wait, so a destroyed or inactive owner ends its routine here
            // whatever it was waiting for.
            if (r.Owner != null && (r.Owner.IsDestroyed || !r.Owner.Owner!.ActiveInHierarchy)) { Finish(r); continue; }
            // A routine that yielded in this frame waits for a later one, even with a wait of 0
            // seconds.
            if (r.YieldFrame >= t.FrameCount) continue;
            // The 1e-9 absorbs rounding in the summed times. End-of-frame and fixed-step waits
            // fall to false, as their own passes resume them.
            bool resume = r.Kind switch
            {
                Routine.WaitKind.NextFrame => true,
                Routine.WaitKind.GameTime => t.GameTime >= r.ResumeAt - 1e-9,
                Routine.WaitKind.RealTime => t.Realtime >= r.ResumeAt - 1e-9,
                Routine.WaitKind.Custom => !SafeKeepWaiting(r),
                Routine.WaitKind.Async => r.Operation!.IsDone,
                Routine.WaitKind.Routine => r.WaitFor!.IsDone,
                _ => false,
            };
            if (resume) Advance(r);
        }
    }

    private bool SafeKeepWaiting(Routine r)
    {
        try { return r.Custom!.KeepWaiting; }
        catch (Exception e)
        {
            Log.Exception(e, "(Routine) wait condition");
            Finish(r);
            // True keeps the caller from advancing the routine that was just ended.
            return true;
        }
    }

    internal void ResumeEndOfFrame()
    {
        _inEndOfFrame = true;
        try
        {
            int n = TakeBatch();
            var frame = _host.TimeState.FrameCount;
            for (int i = 0; i < n; i++)
            {
                var r = _batch[i];
                _batch[i] = null!;
                // A wait made earlier in frame 10 carries YieldFrame 9 and resumes now; one made
                // during this phase carries 10 and is held until frame 11.
                if (r.IsDone || r.Kind != Routine.WaitKind.EndOfFrame || r.YieldFrame >= frame) continue;
                Advance(r);
            }
        }
        finally { _inEndOfFrame = false; }
    }

    internal void ResumeFixedStep()
    {
        int n = TakeBatch();
        for (int i = 0; i < n; i++)
        {
            var r = _batch[i];
            _batch[i] = null!;
            // No frame test here, so a routine can resume once per call even when several calls
            // fall in one frame.
            if (!r.IsDone && r.Kind == Routine.WaitKind.FixedStep) Advance(r);
        }
    }
}
