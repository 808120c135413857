using Engine;
using Pawsley.Framework.Events;
using Pawsley.Framework.Utilities.Debug;

namespace Pawsley.Shell.EventSystems;

public enum GameEventType { InputEventEnable = 0, InputEventDisable = 1 }

/// <summary>The scene's table of events keyed by <see cref="GameEventType"/>, one event per member.</summary>
public class GameEventManager : Behaviour
{
    private static GameEventManager? _instance;

    public ArgEvent[] GameEvents = Array.Empty<ArgEvent>();

    /// <summary>The manager stored when it woke; else the first found in the scene, then stored.</summary>
    public static GameEventManager? Instance
    {
        get
        {
            if (_instance == null) _instance = SceneObject.FindFirst<GameEventManager>();
            return _instance;
        }
    }

    protected override void Awake()
    {
        _instance = this;
        EnsureEvents();
    }

    private void EnsureEvents()
    {
        int count = Enum.GetValues<GameEventType>().Length;
        if (GameEvents.Length == count) return;
        GameEvents = new ArgEvent[count];
        for (int i = 0; i < count; i++) GameEvents[i] = new ArgEvent();
    }

    private static ArgEvent? EventOf(GameEventType type, bool search = true)
    {
        var manager = search ? Instance : (EngineObject.IsAlive(_instance) ? _instance : null);
        if (manager == null) return null;
        manager.EnsureEvents();
        int i = (int)type;
        return i >= 0 && i < manager.GameEvents.Length ? manager.GameEvents[i] : null;
    }

    public static void TriggerEvent(GameEventType type) => EventOf(type)?.Invoke();

    public static void AddEventListener(GameEventType type, Action action) => EventOf(type)?.AddListener(action);

    /// <summary>
    /// Removes a listener from the stored manager; without one there is nothing to remove it from, and no
    /// search runs (a listener leaving while its scene is torn down must not walk the dying hierarchy).
    /// </summary>
    public static void RemoveEventListener(GameEventType type, Action action) => EventOf(type, search: false)?.RemoveListener(action);

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    [EngineReset]
    internal static void Reset() => _instance = null;
}

/// <summary>Raises its chosen event of the scene's <see cref="GameEventManager"/>.</summary>
public class GameEventTrigger : Behaviour
{
    public GameEventType EventToTrigger;

    public void TriggerEvent() => GameEventManager.TriggerEvent(EventToTrigger);

    public static void TriggerEvent(GameEventType type) => GameEventManager.TriggerEvent(type);
}

/// <summary>A shared event asset that scene listeners subscribe to while they are enabled.</summary>
public class GameEvent
{
    public string name = "";
    public List<GameEventListener> listeners = new();
    public bool DebugLog;

    public GameEvent() { }
    public GameEvent(string name) { this.name = name; }

    public void Register(GameEventListener listener) => listeners.Add(listener);

    public void UnRegister(GameEventListener listener) => listeners.Remove(listener);

    /// <summary>Calls every listener in order; a listener whose object was destroyed is skipped.</summary>
    public void Raise()
    {
        for (int i = 0; i < listeners.Count; i++)
        {
            var listener = listeners[i];
            if (listener == null) continue;
            if (DebugLog)
                Debugger.Log("Event " + name + " called for " + listener.SceneObject.Name, Debugger.LogType.DEFAULT, "ffffff");
            listener.Response();
        }
    }
}

/// <summary>Answers a <see cref="GameEvent"/> with its <see cref="response"/> while enabled.</summary>
public class GameEventListener : Behaviour
{
    public GameEvent? gameEvent;
    public ArgEvent response = new();

    protected override void OnEnable() => OnEnableLogic();

    protected override void OnDisable() => OnDisableLogic();

    public virtual void OnEnableLogic() => gameEvent?.Register(this);

    public virtual void OnDisableLogic() => gameEvent?.UnRegister(this);

    public virtual void Response() => response?.Invoke();
}

/// <summary>Raises one of two event assets, for scene wiring that forces input on or off.</summary>
public class ForceGameInput : Behaviour
{
    public GameEvent? EnableInput;
    public GameEvent? DisableInput;

    public void ForceInputOn() => EnableInput?.Raise();

    public void ForceInputOff() => DisableInput?.Raise();
}
