using Engine;
using Pawsley.Framework.Core.UI.Component;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Framework.Utilities.Debug;

namespace Pawsley.Framework.Core.History;

/// <summary>
/// The back history: the state changes and layout switches that asked to be remembered, oldest first, each
/// under a key (the state name or the layout's full class name, followed by "_Open"). Re-entering a key
/// cuts the history back to it, except for content-grid pages, which stack. The back key goes back one step.
/// </summary>
public class HistoryHandler : AbstractCoreHandler
{
    public enum HistoryActionType
    {
        SILENT = 0,
        NO_ACTION = 1,
        FLUSH = 2,
        CUSTOM_ACTION = 3,
        RETURN_TO_LAST_STATE = 4,
        CLOSE_LAYOUT = 5,
        SWITCH_TO_LAST_LAYOUT = 6,
    }

    /// <summary>The key under which content-grid pages stack.</summary>
    public const string ContentGridKey = "ContentGrid_Open";

    public abstract class AbstractHistoryEvent
    {
        protected string _key;
        protected object[] _parameters;
        protected string _dump = "";

        protected AbstractHistoryEvent(string key, HistoryActionType actionType, AbstractHistoryAction? action, object[] parameters)
        {
            _key = key;
            ActionType = actionType;
            Action = action;
            _parameters = parameters;
        }

        public string Key => _key;

        /// <summary>The very argument array that was recorded.</summary>
        public object[] Parameters => _parameters;

        public HistoryActionType ActionType { get; set; }

        public AbstractHistoryAction? Action { get; set; }

        public string Dump
        {
            get
            {
                if (_dump.Length == 0) _dump = "Key: " + _key + " ActionType: " + ActionType;
                return _dump;
            }
        }

        /// <summary>Builds the argument list for the action and rolls it back.</summary>
        public abstract void RollBack(AbstractHistoryAction action);
    }

    public class StateHistoryEvent : AbstractHistoryEvent
    {
        protected string _state;

        public StateHistoryEvent(string state, HistoryActionType actionType, AbstractHistoryAction? action, object[] parameters)
            : base(state + "_Open", actionType, action, parameters)
        {
            _state = state;
        }

        public string State => _state;

        public override void RollBack(AbstractHistoryAction action) => action.RollBack(new object[] { _state, _parameters });
    }

    public class LayoutHistoryEvent<T> : AbstractHistoryEvent where T : AbstractLayout, new()
    {
        protected string _layer;
        protected LayoutSwitchType _type;

        public LayoutHistoryEvent(string layer, LayoutSwitchType type, HistoryActionType actionType, AbstractHistoryAction? action, object[] parameters)
            : base(LayoutKey(typeof(T)), actionType, action, parameters)
        {
            _layer = layer;
            _type = type;
        }

        public string Layer => _layer;
        public LayoutSwitchType SwitchType => _type;

        /// <summary>P = [the layout type (from which a new layout of it is made), layer, switch type, stored argument list].</summary>
        public override void RollBack(AbstractHistoryAction action) => action.RollBack(new object[] { typeof(T), _layer, _type, _parameters });
    }

    /// <summary>The history key of a layout type: its full class name followed by "_Open".</summary>
    public static string LayoutKey(Type layoutType) => (layoutType.FullName ?? layoutType.Name) + "_Open";

    public static HistoryHandler? Instance { get; private set; }

    private List<AbstractHistoryEvent> _historyEvents = new();
    private bool _canback;

    /// <summary>When false, <see cref="Back"/> does nothing but log.</summary>
    public bool CanBack
    {
        get => _canback;
        set => _canback = value;
    }

    public List<AbstractHistoryEvent> HistoryEvents => _historyEvents;

    protected override void OnAwake()
    {
        Instance = this;
        _historyEvents = new List<AbstractHistoryEvent>();
        _canback = true;
    }

    /// <summary>
    /// The device back key does what the frontmost screen's back or close button does (a tap on it, see
    /// <see cref="BackKeyButton"/>); without such a button in reach it goes back one step. While going back
    /// is off (<see cref="CanBack"/>) it only goes to <see cref="Back"/>, which refuses.
    /// </summary>
    protected override void OnUpdate()
    {
        if (!Input.GetKeyDown(Key.Escape)) return;
        if (_canback && BackKeyButton.PressFrontmost()) return;
        Back();
    }

    public void AddStateEvent(string state, HistoryActionType type, AbstractHistoryAction? action, object[] data)
    {
        Debugger.Log("(HistoryHandler) AddStateEvent: state -> " + state + " type -> " + type);
        if (type == HistoryActionType.SILENT) return;
        if (type == HistoryActionType.FLUSH) { CleanUp(); return; }
        AddEvent(new StateHistoryEvent(state, type, action, data ?? new object[0]));
    }

    public void AddLayoutEvent<T>(string layer, LayoutSwitchType switchType, HistoryActionType type, AbstractHistoryAction? action, object[] data)
        where T : AbstractLayout, new()
    {
        Debugger.Log("(HistoryHandler) AddLayoutEvent: layout -> " + typeof(T).FullName + " type -> " + type);
        if (type == HistoryActionType.SILENT) return;
        if (type == HistoryActionType.FLUSH) { CleanUp(); return; }
        AddEvent(new LayoutHistoryEvent<T>(layer, switchType, type, action, data ?? new object[0]));
    }

    private void AddEvent(AbstractHistoryEvent e)
    {
        var last = _historyEvents.Count > 0 ? _historyEvents[^1] : null;
        if (e.Key != ContentGridKey || last == null || last.Key != e.Key)
        {
            RemoveEvent(e.Key);
        }
        else
        {
            // Content-grid pages stack; re-entering a page (the very same argument array) cuts back to it.
            for (int i = _historyEvents.Count - 1; i >= 0; i--)
            {
                var h = _historyEvents[i];
                if (h.Key == ContentGridKey && ReferenceEquals(h.Parameters, e.Parameters))
                {
                    _historyEvents.RemoveRange(i, _historyEvents.Count - i);
                    Debugger.Log("(History Handler) Remove History Event -> " + ContentGridKey);
                    break;
                }
            }
        }
        Debugger.Log("(History Handler) Add Event -> " + e.Key);
        _historyEvents.Add(e);
    }

    /// <summary>Cuts the history back to before the latest event with the key.</summary>
    public void RemoveEvent(string key)
    {
        for (int i = _historyEvents.Count - 1; i >= 0; i--)
        {
            if (_historyEvents[i].Key != key) continue;
            _historyEvents.RemoveRange(i, _historyEvents.Count - i);
            Debugger.Log("(History Handler) Remove History Event -> " + key);
            return;
        }
    }

    public void CleanUp() => _historyEvents.Clear();

    /// <summary>True when the history holds more than one event.</summary>
    public bool HasBack() => _historyEvents.Count > 1;

    /// <summary>Goes back one step, by the action type of the last event.</summary>
    public void Back()
    {
        if (!_canback)
        {
            Debugger.Log("(History Handler) Can't go back!!");
            return;
        }
        if (_historyEvents.Count == 0)
        {
            Debugger.Log("(History Handler) Len 0!!");
            return;
        }
        int i = _historyEvents.Count - 1;
        var target = _historyEvents[i];
        Debugger.Log("(History Handler) Last action->" + target.ActionType);

        AbstractHistoryAction? action = target.ActionType switch
        {
            HistoryActionType.CUSTOM_ACTION => target.Action,
            HistoryActionType.RETURN_TO_LAST_STATE => new SetStateAction(),
            HistoryActionType.CLOSE_LAYOUT => new CloseLayoutAction(),
            HistoryActionType.SWITCH_TO_LAST_LAYOUT => new SwichLayoutAction(),
            _ => null,
        };
        if (action == null) return;
        int at = i - action.Index;
        if (at < 0 || at >= _historyEvents.Count) return;
        _historyEvents[at].RollBack(action);
    }

    /// <summary>Logs the whole history, one line per event.</summary>
    public void Dump()
    {
        Debugger.Log("(History Handler) Dump!!");
        for (int i = 0; i < _historyEvents.Count; i++) Debugger.Log(i + " -> " + _historyEvents[i].Dump);
    }

    [EngineReset]
    internal static void Reset() => Instance = null;
}
