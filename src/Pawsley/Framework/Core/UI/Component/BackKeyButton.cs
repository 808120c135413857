using System.Numerics;
using Engine;
using Engine.UI;
using Pawsley.Framework.Core.History;
using Pawsley.Framework.Utilities.Debug;

namespace Pawsley.Framework.Core.UI.Component;

/// <summary>
/// Marks a button as its screen's back or close button, so that the device back key (Escape) does what a
/// tap on it does. When the key goes down, <see cref="PressFrontmost"/> looks for the marked buttons a tap
/// could reach now (shown, and the topmost thing under their own middle, so not covered by a popup or a
/// curtain) and clicks the frontmost of them, which does nothing when it does not take taps now, as a tap
/// would; with none, the back history answers the key
/// (<see cref="HistoryHandler"/>). A screen gets this by marking its button once:
/// <see cref="Mark(AbstractButton)"/> for the framework's buttons, <see cref="Mark(Button)"/> for an engine
/// button, <see cref="MarkSceneBack"/> for a scene game's back button.
/// </summary>
public sealed class BackKeyButton : Behaviour
{
    /// <summary>A scene step's action: presses its own button, never another step's.</summary>
    private sealed class PressAction : AbstractHistoryAction
    {
        private readonly BackKeyButton _marker;

        public PressAction(BackKeyButton marker) : base(0) { _marker = marker; }

        public override void RollBack(object[] parameters) => _marker.PressIfReachable();
    }

    private static readonly List<BackKeyButton> _shown = new();

    private bool _holdsSceneStep;
    private HistoryHandler.AbstractHistoryEvent? _sceneStep;

    /// <summary>Marks the button's object (once; later calls change nothing).</summary>
    public static BackKeyButton? Mark(AbstractButton button)
    {
        if (button == null || !EngineObject.IsAlive(button.RectTransform)) return null;
        var o = button.RectTransform.SceneObject;
        return o.GetComponent<BackKeyButton>() ?? o.AddComponent<BackKeyButton>();
    }

    /// <summary>Marks an engine button's object: the key clicks it.</summary>
    public static BackKeyButton? Mark(Button button)
    {
        if (!EngineObject.IsAlive(button)) return null;
        var o = button.SceneObject;
        return o.GetComponent<BackKeyButton>() ?? o.AddComponent<BackKeyButton>();
    }

    /// <summary>
    /// Marks a scene game's back button. A game's scene is opened by a scene switch, which leaves no step in the
    /// back history, so without more the key would act on whatever screen was recorded before the game. While the
    /// button lives, the history holds one step for the game's scene (its name followed by "_Open") that stands for
    /// the game's screen: the key presses the button only when a finger could press it at that moment (shown and
    /// uncovered as any marked button, and also interactable while input is on), and otherwise does nothing. The
    /// step goes with the button.
    /// </summary>
    public static BackKeyButton? MarkSceneBack(Button button)
    {
        var marker = Mark(button);
        if (marker != null) marker._holdsSceneStep = true;
        return marker;
    }

    /// <summary>The history step of a scene game's back button while it is recorded.</summary>
    public HistoryHandler.AbstractHistoryEvent? SceneStep => _sceneStep;

    /// <summary>The marked buttons that are shown now, oldest first.</summary>
    public static IReadOnlyList<BackKeyButton> Shown => _shown;

    protected override void OnEnable()
    {
        if (!_shown.Contains(this)) _shown.Add(this);
    }

    protected override void OnDisable() => _shown.Remove(this);

    protected override void Start()
    {
        var history = HistoryHandler.Instance;
        if (!_holdsSceneStep || history == null || GetComponent<Button>() == null) return;
        history.AddStateEvent(Scenes.ActiveSceneName, HistoryHandler.HistoryActionType.CUSTOM_ACTION, new PressAction(this), new object[0]);
        var events = history.HistoryEvents;
        _sceneStep = events.Count > 0 ? events[^1] : null;
    }

    protected override void OnDestroy()
    {
        _shown.Remove(this);
        var history = HistoryHandler.Instance;
        var step = _sceneStep;
        _sceneStep = null;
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

    /// <summary>
    /// Clicks the frontmost marked button a tap could reach; false when there is none (the caller then goes
    /// back in the history).
    /// </summary>
    public static bool PressFrontmost()
    {
        var events = EventSystem.Current;
        if (events == null || _shown.Count == 0) return false;
        BackKeyButton? best = null;
        RaycastResult bestHit = default;
        foreach (var marker in _shown.ToArray())
        {
            if (!marker.Reachable(events, out var hit)) continue;
            // Later-made screens win a tie: they were opened over the others.
            if (best == null || RaycastResult.CompareTopmostFirst(hit, bestHit) <= 0)
            {
                best = marker;
                bestHit = hit;
            }
        }
        if (best == null) return false;
        best.Press();
        return true;
    }

    /// <summary>
    /// Shown, and the topmost hit under its middle is this object or one below it; a scene game's back button
    /// also has to take a finger now (interactable, with input on).
    /// </summary>
    private bool Reachable(EventSystem events, out RaycastResult hit)
    {
        hit = default;
        if (IsDestroyed || !IsActiveAndEnabled) return false;
        var button = GetComponent<Button>();
        var rect = SceneObject.RectTransform;
        if (button == null || rect == null) return false;
        if (_holdsSceneStep && (!button.IsInteractable() || !events.Enabled)) return false;
        var middle = rect.TransformPoint(new Vector3(rect.Rect.Center, 0f));
        var screen = RectTransformUtility.WorldToScreenPoint(RectTransformUtility.EventCameraOf(rect), middle);
        var hits = events.RaycastAll(screen);
        if (hits.Count == 0) return false;
        hit = hits[0];
        for (var t = hit.Object?.Transform; t != null; t = t.Parent)
            if (ReferenceEquals(t, Transform)) return true;
        return false;
    }

    /// <summary>
    /// What the scene step does when the key reaches it: presses the button as a finger on its middle would;
    /// true when the press reached it.
    /// </summary>
    public bool PressIfReachable()
    {
        var events = EventSystem.Current;
        if (events == null)
        {
            if (GetComponent<Button>() is not { } button || IsDestroyed || !button.IsInteractable()) return false;
            Press();
            return true;
        }
        if (!Reachable(events, out _))
        {
            if (IsActiveAndEnabled && events.Enabled && GetComponent<Button>()?.IsInteractable() == true)
                Debugger.Log("(BackKeyButton) The back key was pressed while something covers the back button");
            return false;
        }
        Press();
        return true;
    }

    private void Press()
    {
        if (_holdsSceneStep) Debugger.Log("(BackKeyButton) The back key presses the game's back button");
        try
        {
            GetComponent<Button>()?.Press();
        }
        catch (Exception e)
        {
            Debugger.Exception(e, "(BackKeyButton) " + SceneObject.Name);
        }
    }

    [EngineReset]
    internal static void Reset() => _shown.Clear();
}
