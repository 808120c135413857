/*
 * Pins down when routines run relative to the call that starts them, to frames and to their owner.
 * Make supplies a host and a component that owns the routines; local iterators record their
 * progress in a list or counter, and the test steps the host and compares. Code before the first
 * yield runs inside StartRoutine, so the expected counts include that run as well as the steps.
 * The last test covers work posted to the main thread from another thread.
 */
using System.Collections;
using Engine.Testing;

namespace Engine.Tests.Routines;

public class RoutineTests
{
    /// <summary>
    /// Routines are started on a component, so the tests need a concrete one; it adds no behaviour
    /// of its own.
    /// </summary>
    private class Host : Behaviour { }

    private static (HeadlessHost, Host) Make()
    {
        var h = new HeadlessHost();
        var b = new SceneObject("r").AddComponent<Host>();
        return (h, b);
    }

    [Fact]
    public void FirstStepRunsInsideTheCallAndWaitSecondsZeroWaitsAFrame()
    {
        var (h, b) = Make();
        using var _ = h;
        var log = new List<string>();
        IEnumerator R()
        {
            log.Add("first@" + Time.FrameCount);
            // A wait of zero still yields: the rest runs in frame 1, not within StartRoutine.
            yield return new WaitSeconds(0);
            log.Add("second@" + Time.FrameCount);
        }
        b.StartRoutine(R());
        Assert.Equal(new[] { "first@0" }, log.ToArray());
        h.Step();
        Assert.Equal(new[] { "first@0", "second@1" }, log.ToArray());
    }

    [Fact]
    public void EndOfFrameWaitResumesInTheSameFrameAfterDrawing()
    {
        var (h, b) = Make();
        using var _ = h;
        var log = new List<string>();
        IEnumerator R()
        {
            // Moves the routine out of the StartRoutine call and into the frame loop, so that both
            // phases are logged from the same frame.
            yield return null;
            log.Add("update phase " + h.Host.CurrentPhase);
            yield return WaitEndOfFrame.Instance;
            log.Add("eof phase " + h.Host.CurrentPhase + " frame " + Time.FrameCount);
        }
        b.StartRoutine(R());
        h.Step();
        Assert.Equal(new[] { "update phase Routines", "eof phase EndOfFrame frame 1" }, log.ToArray());
    }

    [Fact]
    public void NestedRoutinesRunToTheirEndBeforeTheParentGoesOn()
    {
        var (h, b) = Make();
        using var _ = h;
        var log = new List<string>();
        IEnumerator Child()
        {
            log.Add("child 1");
            yield return null;
            log.Add("child 2");
        }
        IEnumerator Parent()
        {
            log.Add("parent 1");
            // Yielding an iterator starts the child at once, in the same call. When the child ends
            // during the step, the parent goes on in that same frame without waiting for another.
            yield return Child();
            log.Add("parent 2");
        }
        b.StartRoutine(Parent());
        Assert.Equal(new[] { "parent 1", "child 1" }, log.ToArray());
        h.Step();
        Assert.Equal(new[] { "parent 1", "child 1", "child 2", "parent 2" }, log.ToArray());
    }

    [Fact]
    public void RoutinesStopWhenTheOwnerIsDeactivatedAndRefuseInactiveOwners()
    {
        var (h, b) = Make();
        using var _ = h;
        int steps = 0;
        IEnumerator R() { while (true) { steps++; yield return null; } }
        b.StartRoutine(R());
        h.Step(2);
        // One run inside StartRoutine plus two frames makes three.
        Assert.Equal(3, steps);
        b.SceneObject.SetActive(false);
        // Activating the owner again does not revive the routine, so the count stays at three.
        b.SceneObject.SetActive(true);
        h.Step(2);
        Assert.Equal(3, steps);
        b.SceneObject.SetActive(false);
        // Starting on an inactive owner returns a routine that is already done, and its body never
        // runs.
        var r = b.StartRoutine(R());
        Assert.True(r.IsDone);
        Assert.Equal(3, steps);
    }

    [Fact]
    public void AnExceptionEndsOnlyThatRoutine()
    {
        var (h, b) = Make();
        using var _ = h;
        int other = 0;
        IEnumerator Bad() { yield return null; throw new InvalidOperationException("boom"); }
        IEnumerator Good() { while (true) { other++; yield return null; } }
        var errors = new List<string>();
        Log.MessageReceivedThreaded += (m, _, t) => { if (t == LogType.Exception) errors.Add(m); };
        var bad = b.StartRoutine(Bad());
        b.StartRoutine(Good());
        h.Step(3);
        Assert.True(bad.IsDone);
        // One run at the start plus three frames; the exception in the first of these frames did
        // not cost the other routine a turn.
        Assert.Equal(4, other);
        Assert.Single(errors);
    }

    [Fact]
    public void WaitSecondsUsesGameTimeAndWaitUntilChecksEachFrame()
    {
        var (h, b) = Make();
        using var _ = h;
        bool flag = false;
        var done = new List<string>();
        IEnumerator Timed() { yield return new WaitSeconds(0.5f); done.Add("timed@" + Time.GameTime.ToString("F2")); }
        IEnumerator Until() { yield return new WaitUntil(() => flag); done.Add("until@" + Time.FrameCount); }
        b.StartRoutine(Timed());
        b.StartRoutine(Until());
        h.Run(0.45f);
        Assert.Empty(done);
        flag = true;
        h.Run(0.1f);
        Assert.Contains(done, d => d.StartsWith("until@"));
        Assert.Contains(done, d => d.StartsWith("timed@0.5"));
    }

    [Fact]
    public void MainThreadPostRunsInTheNextUpdate()
    {
        using var h = new HeadlessHost();
        int ran = 0;
        var t = new Thread(() => MainThread.Post(() => ran++));
        t.Start();
        // Joining makes sure the post has been made before the check, so a zero shows that the
        // action waits for a step rather than running on the posting thread.
        t.Join();
        Assert.Equal(0, ran);
        h.Step();
        Assert.Equal(1, ran);
    }
}
