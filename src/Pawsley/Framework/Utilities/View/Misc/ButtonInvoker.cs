using Pawsley.Framework.Utilities.Data;
using Pawsley.Framework.Utilities.Debug;

namespace Pawsley.Framework.Utilities.View.Misc;

/// <summary>
/// A screen's single gate for button presses: actions are registered under text keys and buttons invoke
/// the keys. A locking key locks the invoker before its action runs, and every further press is refused
/// (and logged) until the screen clears <see cref="Lock"/>; a double tap can never start two transitions.
/// </summary>
public class ButtonInvoker
{
    /// <summary>One registration: one of the seven action slots, and whether invoking it locks the invoker.</summary>
    public class Invokable
    {
        public Action? ParameterlessAction;
        public Action<object[]>? ObjectArrayAction;
        public Action<object>? ObjectAction;
        public Action<string>? StringAction;
        public Action<float>? FloatAction;
        public Action<bool>? BoolAction;
        public Action<int>? IntAction;
        public bool Lock;
    }

    public const string DefaultName = "ButtonInvoker";

    private string _debuggerName;
    private readonly Dictionary<string, Invokable> _invokeList = new(StringComparer.Ordinal);

    public ButtonInvoker(string debuggerName = DefaultName)
    {
        _debuggerName = debuggerName ?? DefaultName;
    }

    /// <summary>While set, every invocation is refused.</summary>
    public bool Lock { get; set; }

    /// <summary>The name in the invoker's log lines.</summary>
    public string DebuggerName => _debuggerName;

    public void SetDebuggerName(string name) => _debuggerName = name ?? DefaultName;

    /// <summary>True when the key is registered.</summary>
    public bool Contains(string key) => key != null && _invokeList.ContainsKey(key);

    public void AddToList(string key, Action action, bool locked = true) => Add(key, new Invokable { ParameterlessAction = action, Lock = locked });
    public void AddToList(string key, Action<object[]> action, bool locked = true) => Add(key, new Invokable { ObjectArrayAction = action, Lock = locked });
    public void AddToList(string key, Action<object> action, bool locked = true) => Add(key, new Invokable { ObjectAction = action, Lock = locked });
    public void AddToList(string key, Action<string> action, bool locked = true) => Add(key, new Invokable { StringAction = action, Lock = locked });
    public void AddToList(string key, Action<float> action, bool locked = true) => Add(key, new Invokable { FloatAction = action, Lock = locked });
    public void AddToList(string key, Action<bool> action, bool locked = true) => Add(key, new Invokable { BoolAction = action, Lock = locked });
    public void AddToList(string key, Action<int> action, bool locked = true) => Add(key, new Invokable { IntAction = action, Lock = locked });

    /// <summary>Registers a key once; registering it again is a fault of the screen's code and is refused.</summary>
    private void Add(string key, Invokable invokable)
    {
        if (key == null) throw new ArgumentNullException(nameof(key));
        if (_invokeList.ContainsKey(key)) throw new ArgumentException("(" + _debuggerName + ") The key " + key + " is already registered", nameof(key));
        _invokeList.Add(key, invokable);
    }

    /// <summary>
    /// Runs the key's action: refused while locked or for an unknown key; otherwise the lock takes the key's
    /// flag first, then the action of the slot that matches the arguments runs (none, one by its type, or
    /// two or more as an array).
    /// </summary>
    public void Invoke(string key, params object[]? args)
    {
        if (Lock)
        {
            Debugger.Log("(" + _debuggerName + ") Locked!");
            return;
        }
        if (key == null || !_invokeList.TryGetValue(key, out var target))
        {
            Debugger.Log("(" + _debuggerName + ") Target not contains! -> " + key);
            return;
        }
        Lock = target.Lock;
        if (args == null || args.Length == 0)
        {
            target.ParameterlessAction?.Invoke();
            return;
        }
        if (args.Length == 1)
        {
            TypeSwitch.Switch(
                TypeSwitch.Case<string>(s => target.StringAction?.Invoke(s)),
                TypeSwitch.Case<int>(i => target.IntAction?.Invoke(i)),
                TypeSwitch.Case<float>(f => target.FloatAction?.Invoke(f)),
                TypeSwitch.Case<bool>(b => target.BoolAction?.Invoke(b)),
                TypeSwitch.Case<object>(o => target.ObjectAction?.Invoke(o)))(args[0]);
            return;
        }
        target.ObjectArrayAction?.Invoke(args);
    }
}
