using System.Collections;
using Engine;
using Pawsley.Framework.Core.History;
using Pawsley.Framework.Coroutine;
using Pawsley.Framework.Events;
using Pawsley.Framework.Utilities.Debug;

namespace Pawsley.Framework.Core.State;

/// <summary>
/// The string-keyed state machine. A switch disposes the current state, initialises the new one, records it
/// in the back history and announces it. Switches never overlap: a request made while one runs waits its turn,
/// in request order. A name that was never registered enters the state "Default".
/// </summary>
public class StateHandler : AbstractCoreHandler
{
    public const string DEFAULT = "Default";

    public static StateHandler? Instance { get; private set; }

    private Dictionary<string, AbstractState>? _states;
    private AbstractState? _currentState;
    private readonly Queue<(string Name, object[] Data)> _pending = new();
    private Routine? _pump;
    private bool _pumping;

    /// <summary>
    /// Whether a name that was never registered enters "Default" (true, the framework's default) or is refused:
    /// false keeps the current state and logs the name, so a stray name cannot rerun the app's start-up.
    /// </summary>
    public bool UnknownNamesEnterDefault { get; set; } = true;

    /// <summary>True when a state is registered under the name.</summary>
    public bool IsRegistered(string name) => _states != null && name != null && _states.ContainsKey(name);

    /// <summary>Raised at the end of every switch with the name asked for.</summary>
    public ArgEventString StateChanged { get; private set; } = new();

    public override void Init(ApplicationCore core)
    {
        base.Init(core);
        Instance = this;
        _states = new Dictionary<string, AbstractState>(StringComparer.Ordinal);
        StateChanged = new ArgEventString();
    }

    /// <summary>Adds a state under its name; a name already registered keeps its first state.</summary>
    public void RegisterState(AbstractState state)
    {
        if (_states == null)
        {
            Debugger.Log("(State Handler) No state table yet: " + state.Type + " was not registered", Debugger.LogType.ERROR);
            return;
        }
        _states.TryAdd(state.Type, state);
    }

    /// <summary>Starts a switch to the named state and returns at once.</summary>
    public void SetState(string name, object[] data)
    {
        if (_states == null)
        {
            Debugger.Log("(State Handler) No state table yet: can't set " + name, Debugger.LogType.ERROR);
            return;
        }
        _pending.Enqueue((name, data ?? new object[0]));
        // A request made during a switch (even inside its first step) waits for the running pump.
        if (_pumping && !(_pump is { IsDone: true })) return;
        _pumping = true;
        _pump = null;
        _pump = StartRoutine(Pump());
    }

    public void RollBackDefault() => SetState(DEFAULT, new object[0]);

    /// <summary>Makes the named state current without disposing the old one and without running its Init.</summary>
    public void InjectState(string name)
    {
        var state = GetState(name);
        if (state == null) return;
        _currentState = state;
        HistoryHandler.Instance?.AddStateEvent(name, state.HistoryActionType, state.HistoryAction, new object[0]);
    }

    public AbstractState? CurrentState() => _currentState;

    /// <summary>The current state as T (a current state of another type is a programming error).</summary>
    public T? GetCurrentState<T>() where T : AbstractState => _currentState == null ? null : (T)_currentState;

    /// <summary>The state registered under the name, or the "Default" state.</summary>
    internal AbstractState? GetState(string name)
    {
        if (_states == null) return null;
        if (_states.TryGetValue(name, out var s)) return s;
        return _states.TryGetValue(DEFAULT, out var d) ? d : null;
    }

    /// <summary>True while a switch runs or waits.</summary>
    public bool IsSwitching => _pumping && !(_pump is { IsDone: true });

    private IEnumerator Pump()
    {
        while (_pending.Count > 0)
        {
            var (name, data) = _pending.Dequeue();
            yield return new GuardedRoutine(Switch(name, data),
                e => Debugger.Log("(State Handler) Switch to " + name + " failed: " + e, Debugger.LogType.ERROR));
        }
        _pumping = false;
    }

    private IEnumerator Switch(string name, object[] data)
    {
        if (!UnknownNamesEnterDefault && !IsRegistered(name))
        {
            Debugger.Log("(State Handler) There is no state named \"" + name + "\": the current state stays", Debugger.LogType.WARNING);
            yield break;
        }
        if (_currentState != null)
        {
            if (string.Equals(_currentState.Type, name, StringComparison.Ordinal) && !_currentState.AllowReinit) yield break;
            var leaving = _currentState;
            yield return Guard(leaving.Dispose(), leaving, "Dispose");
        }

        var state = GetState(name);
        if (state == null)
        {
            Debugger.Log("(State Handler) There is no state \"" + DEFAULT + "\" for " + name, Debugger.LogType.ERROR);
            yield break;
        }
        _currentState = state;
        Debugger.Log("(State Handler) State setted: " + name);
        EngineHost.Current?.Timeline.Mark("state " + name);
        yield return Guard(state.Init(data), state, "Init");

        if (state.HistoryActionType != HistoryHandler.HistoryActionType.SILENT)
            HistoryHandler.Instance?.AddStateEvent(name, state.HistoryActionType, state.HistoryAction, data);
        StateChanged.Invoke(name);
    }

    private static IEnumerator Guard(IEnumerator? routine, AbstractState state, string what) =>
        new GuardedRoutine(routine, e => Debugger.Log("(State Handler) " + state.Type + " " + what + " failed: " + e, Debugger.LogType.ERROR));

    [EngineReset]
    internal static void Reset() => Instance = null;
}
