using Common.Utilities.Debug;
using Engine;
using Engine.UI;
using Quenby.Utils.Core.History;

namespace Common.Game.UI;

/// <summary>
/// Lets the device back key (Escape) press a scene game's back button. A game's scene is opened by a scene
/// switch, which leaves no step in the back history, so the key would act on whatever screen was recorded
/// before the game. While the button lives, the history holds one step for the game's scene (its name
/// followed by "_Open") whose action presses the button, when a finger could press it at that moment: the
/// button is interactable, input is on and nothing lies over its centre. The step goes with the button.
/// </summary>
public class GameBackKey : Behaviour
{
    /// <summary>The step's action: presses the button, never another step's.</summary>
    private sealed class PressAction : AbstractHistoryAction
    {
        private readonly GameBackKey _key;

        public PressAction(GameBackKey key) : base(0) { _key = key; }

        public override void RollBack(object[] parameters) => _key.PressIfReachable();
    }

    private Button? _button;
    private HistoryHandler.AbstractHistoryEvent? _step;

    /// <summary>The history step of this button while it is recorded.</summary>
    public HistoryHandler.AbstractHistoryEvent? Step => _step;

    protected override void Start()
    {
        _button = GetComponent<Button>();
        var history = HistoryHandler.Instance;
        if (history == null || _button == null) return;
        history.AddStateEvent(Scenes.ActiveSceneName, HistoryHandler.HistoryActionType.CUSTOM_ACTION, new PressAction(this), new object[0]);
        var events = history.HistoryEvents;
        _step = events.Count > 0 ? events[^1] : null;
    }

    /// <summary>Presses the button as a finger on its centre would; true when the press reached it.</summary>
    public bool PressIfReachable()
    {
        if (_button == null || IsDestroyed || !_button.IsInteractable()) return false;
        var events = EventSystem.Current;
        if (events != null && !events.Enabled) return false;
        if (events != null && SceneObject.RectTransform is { } rect)
        {
            var centre = RectTransformUtility.WorldToScreenPoint(RectTransformUtility.EventCameraOf(rect), rect.Position);
            var hits = events.RaycastAll(centre);
            if (hits.Count == 0 || !IsThisButton(hits[0].Object))
            {
                Debugger.Log("(GameBackKey) The back key was pressed while something covers the back button");
                return false;
            }
        }
        Debugger.Log("(GameBackKey) The back key presses the game's back button");
        _button.Press();
        return true;
    }

    private bool IsThisButton(SceneObject? hit)
    {
        for (var t = hit?.Transform; t != null; t = t.Parent)
            if (ReferenceEquals(t.SceneObject, SceneObject)) return true;
        return false;
    }

    protected override void OnDestroy()
    {
        var history = HistoryHandler.Instance;
        var step = _step;
        _step = null;
        if (history == null || step == null) return;
        // Only this button's own step, and only while it is the newest of its name (a reloaded scene has its own).
        var events = history.HistoryEvents;
        for (int i = events.Count - 1; i >= 0; i--)
        {
            if (events[i].Key != step.Key) continue;
            if (ReferenceEquals(events[i], step)) history.RemoveEvent(step.Key);
            return;
        }
    }
}
