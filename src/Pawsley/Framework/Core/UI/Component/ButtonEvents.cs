using Engine;

namespace Quenby.Utils.Core.UI.Component;

/// <summary>A parameterless event: listeners run in the order they were added; one that fails is logged.</summary>
public abstract class ButtonEventBase
{
    private readonly List<Action> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener)
    {
        if (listener != null) _listeners.Add(listener);
    }

    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        int n = _listeners.Count;
        for (int i = 0; i < n && i < _listeners.Count; i++)
        {
            try { _listeners[i](); }
            catch (Exception e) { Log.Exception(e, "(" + GetType().Name + ") listener"); }
        }
    }
}

/// <summary>Raised when the primary pointer presses an <see cref="ExtendedButton"/>.</summary>
public sealed class ButtonDownEvent : ButtonEventBase { }

/// <summary>Raised when the primary pointer that pressed an <see cref="ExtendedButton"/> is released.</summary>
public sealed class ButtonUpEvent : ButtonEventBase { }
