using System.Numerics;
using Engine;
using Common.Utilities.Debug;
using Engine.UI;

namespace Quenby.Utils.Core.UI.Component;

/// <summary>
/// Marks a button as its screen's back or close button, so that the device back key (Escape) does what a
/// tap on it does. When the key goes down, <see cref="PressFrontmost"/> looks for the marked buttons a tap
/// could reach now (shown, usable, and the topmost thing under their own middle, so not covered by a popup
/// or a curtain) and clicks the frontmost of them; with none, the back history answers the key
/// (<see cref="History.HistoryHandler"/>). A screen gets this by marking its button once:
/// <see cref="Mark(AbstractButton)"/> for the framework's buttons, <see cref="Mark(SceneObject, Action)"/>
/// for anything else that takes a tap.
/// </summary>
public sealed class BackKeyButton : Behaviour
{
    private static readonly List<BackKeyButton> _shown = new();

    /// <summary>What the key does instead of clicking the engine button on this object (null: the click).</summary>
    public Action? Action { get; set; }

    /// <summary>Marks the button's object (once; later calls change nothing).</summary>
    public static BackKeyButton? Mark(AbstractButton button)
    {
        if (button == null || !EngineObject.IsAlive(button.RectTransform)) return null;
        var o = button.RectTransform.SceneObject;
        return o.GetComponent<BackKeyButton>() ?? o.AddComponent<BackKeyButton>();
    }

    /// <summary>Marks an object that takes its taps in its own way: the key runs <paramref name="action"/>.</summary>
    public static BackKeyButton? Mark(SceneObject target, Action action)
    {
        if (!EngineObject.IsAlive(target)) return null;
        var marker = target.GetComponent<BackKeyButton>() ?? target.AddComponent<BackKeyButton>();
        marker.Action = action;
        return marker;
    }

    /// <summary>The marked buttons that are shown now, oldest first.</summary>
    public static IReadOnlyList<BackKeyButton> Shown => _shown;

    protected override void OnEnable()
    {
        if (!_shown.Contains(this)) _shown.Add(this);
    }

    protected override void OnDisable() => _shown.Remove(this);

    protected override void OnDestroy() => _shown.Remove(this);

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

    /// <summary>Shown, usable, and the topmost hit under its middle is this object or one below it.</summary>
    private bool Reachable(EventSystem events, out RaycastResult hit)
    {
        hit = default;
        if (IsDestroyed || !IsActiveAndEnabled) return false;
        var button = GetComponent<Button>();
        if (Action == null && (button == null || !button.IsInteractable())) return false;
        var rect = SceneObject.RectTransform;
        Vector2 screen;
        if (rect != null)
        {
            var middle = rect.TransformPoint(new Vector3(rect.Rect.Center, 0f));
            screen = RectTransformUtility.WorldToScreenPoint(RectTransformUtility.EventCameraOf(rect), middle);
        }
        else
        {
            var camera = Engine.Rendering.Camera.Main;
            if (camera == null) return false;
            var s = camera.WorldToScreenPoint(Transform.Position);
            screen = new Vector2(s.X, s.Y);
        }
        var hits = events.RaycastAll(screen);
        if (hits.Count == 0) return false;
        hit = hits[0];
        for (var t = hit.Object?.Transform; t != null; t = t.Parent)
            if (ReferenceEquals(t, Transform)) return true;
        return false;
    }

    private void Press()
    {
        try
        {
            if (Action != null) Action();
            else GetComponent<Button>()?.Press();
        }
        catch (Exception e)
        {
            Debugger.Exception(e, "(BackKeyButton) " + SceneObject.Name);
        }
    }

    [EngineReset]
    internal static void Reset() => _shown.Clear();
}
