using System.Numerics;
using Engine;
using Pawsley.Framework.Utilities.Debug;

namespace Pawsley.Framework.Events;

/// <summary>
/// An event with one argument. Invoking it calls every listener at once, in the order they were added;
/// a listener that fails is logged and the others still run.
/// </summary>
public class ArgEvent<T>
{
    private readonly List<Action<T>> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> listener)
    {
        if (listener != null) _listeners.Add(listener);
    }

    /// <summary>Removes the first occurrence of the listener.</summary>
    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T argument)
    {
        if (_listeners.Count == 0) return;
        var snapshot = _listeners.ToArray();
        foreach (var l in snapshot)
        {
            try { l(argument); }
            catch (Exception e) { Debugger.Exception(e, "(" + GetType().Name + ") listener"); }
        }
    }
}

/// <summary>
/// An event without an argument, with the same rules as <see cref="ArgEvent{T}"/>: listeners run in the
/// order they were added; one that fails is logged and the others still run.
/// </summary>
public class ArgEvent
{
    private readonly List<Action> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener)
    {
        if (listener != null) _listeners.Add(listener);
    }

    /// <summary>Removes the first occurrence of the listener.</summary>
    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        if (_listeners.Count == 0) return;
        var snapshot = _listeners.ToArray();
        foreach (var l in snapshot)
        {
            try { l(); }
            catch (Exception e) { Debugger.Exception(e, "(" + GetType().Name + ") listener"); }
        }
    }
}

public class ArgEventInt : ArgEvent<int> { }
public class ArgEventString : ArgEvent<string> { }
public class ArgEventBool : ArgEvent<bool> { }
public class ArgEventObjectArray : ArgEvent<object[]> { }
public class ArgEventPointer : ArgEvent<PointerEventData> { }
public class ArgEventVector2 : ArgEvent<Vector2> { }
public class ArgEventVector3 : ArgEvent<Vector3> { }
