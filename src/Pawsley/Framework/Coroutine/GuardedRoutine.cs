using System.Collections;

namespace Pawsley.Framework.Coroutine;

/// <summary>
/// Runs a routine (and the routines it yields) inside a routine of its own, catching any failure: the
/// failure is handed to a callback and the wrapper ends normally, so the routine that waits on it goes on.
/// Every other yield (waits, handles, null) is passed through to the engine unchanged.
/// </summary>
internal sealed class GuardedRoutine : IEnumerator
{
    private readonly Stack<IEnumerator> _stack = new();
    private readonly Action<Exception> _onFailure;

    public GuardedRoutine(IEnumerator? inner, Action<Exception> onFailure)
    {
        if (inner != null) _stack.Push(inner);
        _onFailure = onFailure;
    }

    public object? Current { get; private set; }

    public bool MoveNext()
    {
        while (_stack.Count > 0)
        {
            var top = _stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                _stack.Clear();
                Current = null;
                _onFailure(e);
                return false;
            }
            if (!moved) { _stack.Pop(); continue; }
            if (top.Current is IEnumerator nested) { _stack.Push(nested); continue; }
            Current = top.Current;
            return true;
        }
        Current = null;
        return false;
    }

    public void Reset() => throw new NotSupportedException();
}
