using System.Collections;
using Engine;
using Pawsley.Framework.Utilities.Debug;

namespace Pawsley.Framework.Coroutine;

/// <summary>Actions delayed by seconds of game time or to the end of the frame, run on the shared runner.</summary>
public static class Delayed
{
    /// <summary>Runs the action once, in the first frame at which the delay has passed (never inside this call).</summary>
    public static Routine Call(float delay, Action action) => Coroutiner.StartCoroutine(AfterSeconds(delay, action));

    /// <summary>After the delay, runs the action only if the predicate then returns true.</summary>
    public static Routine Call(float delay, Action action, Func<bool> predicate) =>
        Coroutiner.StartCoroutine(Conditional(delay, action, predicate));

    /// <summary>Runs the action at the end of the current frame, after it was drawn.</summary>
    public static Routine CallFrame(Action action) => Coroutiner.StartCoroutine(EndOfFrame(action));

    /// <summary>As <see cref="Call(float, Action)"/>; a failure of the action is caught and logged.</summary>
    public static Routine CallTry(float delay, Action action) => Coroutiner.StartCoroutine(Guarded(delay, action));

    private static IEnumerator AfterSeconds(float delay, Action action)
    {
        yield return new WaitSeconds(delay);
        action();
    }

    private static IEnumerator Conditional(float delay, Action action, Func<bool> predicate)
    {
        yield return new WaitSeconds(delay);
        if (predicate()) action();
    }

    private static IEnumerator EndOfFrame(Action action)
    {
        yield return WaitEndOfFrame.Instance;
        action();
    }

    private static IEnumerator Guarded(float delay, Action action)
    {
        yield return new WaitSeconds(delay);
        try { action(); }
        catch (Exception)
        {
            Debugger.Log("Method destroyed!! -> " + action.Method.Name, Debugger.LogType.ERROR);
        }
    }
}
