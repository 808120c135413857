using Engine;

namespace Pawsley.Shell.EventSystems;

/// <summary>
/// The scene's input switch. Its scene object stands for the touch input event system: switching it off
/// stops every touch from reaching the screens, switching it on lets them through again.
/// </summary>
public class EventSystemToggler : Behaviour
{
    private static EventSystemToggler? _instance;

    /// <summary>The toggler stored when it woke; else the first one found in the loaded scenes (inactive too).</summary>
    public static EventSystemToggler? Instance
    {
        get
        {
            if (_instance == null) _instance = SceneObject.FindFirst<EventSystemToggler>(true);
            return _instance;
        }
    }

    /// <summary>Whether this toggler let input through when last switched.</summary>
    public bool InputEnabled { get; private set; } = true;

    protected override void Awake()
    {
        _instance = this;
    }

    protected override void Start()
    {
        // The scene's game events can switch input too.
        GameEventManager.AddEventListener(GameEventType.InputEventEnable, EnableInput);
        GameEventManager.AddEventListener(GameEventType.InputEventDisable, DisableInput);
    }

    public void EnableInput()
    {
        InputEnabled = true;
        SceneObject.SetActive(true);
        var events = EventSystem.Current;
        if (events != null) events.Enabled = true;
    }

    public void DisableInput()
    {
        InputEnabled = false;
        SceneObject.SetActive(false);
        var events = EventSystem.Current;
        if (events != null) events.Enabled = false;
    }

    protected override void OnDestroy()
    {
        // The host's event system outlives the scene: a toggler that goes with its scene gives input back,
        // so the next scene does not start deaf.
        if (!InputEnabled)
        {
            var events = EventSystem.Current;
            if (events != null) events.Enabled = true;
        }
        GameEventManager.RemoveEventListener(GameEventType.InputEventEnable, EnableInput);
        GameEventManager.RemoveEventListener(GameEventType.InputEventDisable, DisableInput);
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    [EngineReset]
    internal static void Reset() => _instance = null;
}
