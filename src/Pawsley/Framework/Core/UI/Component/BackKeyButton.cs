using System.Numerics;
using Common.Utilities.Debug;
using Engine;
using Engine.UI;

namespace Quenby.Utils.Core.UI.Component;

/// <summary>
/// Marks a button as its screen's back or close button, so that the device back key (Escape) does what a
/// tap on it does. When the key goes down, <see cref="PressFrontmost"/> looks for the marked buttons a tap
/// could reach now (shown, and the topmost thing under their own middle, so not covered by a popup or a
/// curtain) and clicks the frontmost of them, which does nothing when it does not take taps now, as a tap
/// would; with none, the back history answers the key
/// (<see cref="History.HistoryHandler"/>). A screen gets this by marking its button once:
/// <see cref="Mark(AbstractButton)"/> for the framework's buttons, <see cref="Mark(Button)"/> for an engine
/// button.
/// </summary>
public sealed class BackKeyButton : Behaviour
{
    private static readonly List<BackKeyButton> _shown = new();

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

    /// <summary>Shown, and the topmost hit under its middle is this object or one below it.</summary>
    private bool Reachable(EventSystem events, out RaycastResult hit)
    {
        hit = default;
        if (IsDestroyed || !IsActiveAndEnabled) return false;
        var button = GetComponent<Button>();
        var rect = SceneObject.RectTransform;
        if (button == null || rect == null) return false;
        var middle = rect.TransformPoint(new Vector3(rect.Rect.Center, 0f));
        var screen = RectTransformUtility.WorldToScreenPoint(RectTransformUtility.EventCameraOf(rect), middle);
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
