using System.Collections;
using System.Numerics;
using Engine;
using Pawsley.Framework.Tween;
using Image = Engine.UI.Image;

namespace Pawsley.Shell.View;

/// <summary>
/// A popup panel's way in from below the screen and back out: in to the centre with an "out" easing, out to
/// <see cref="HiddenPosition"/> with the same easing "in". Starting one cancels the other.
/// </summary>
public sealed class PanelSlide
{
    public static readonly Vector3 HiddenPosition = new(0f, -2000f, 0f);

    private readonly float _seconds;
    private readonly Tweener.Ease _ease;
    private TransformTween? _tween;

    public PanelSlide(float seconds, Tweener.Ease ease)
    {
        _seconds = seconds;
        _ease = ease;
    }

    /// <summary>Brings the panel to the centre (at once when instant) and waits for it.</summary>
    public IEnumerator In(Image? panel, bool instant)
    {
        _tween?.Cancel();
        if (panel == null || !EngineObject.IsAlive(panel)) yield break;
        if (instant) { panel.RectTransform.LocalPosition = Vector3.Zero; yield break; }
        _tween = PopupParts.Slide(panel.RectTransform, Vector3.Zero, _seconds, _ease, Tweener.TransitionType.OUT);
        yield return PopupParts.Await(_tween, _seconds);
    }

    /// <summary>Takes the panel below the screen and waits for it; instant leaves it where it is.</summary>
    public IEnumerator Out(Image? panel, bool instant)
    {
        _tween?.Cancel();
        if (instant || panel == null || !EngineObject.IsAlive(panel)) yield break;
        _tween = PopupParts.Slide(panel.RectTransform, HiddenPosition, _seconds, _ease, Tweener.TransitionType.IN);
        yield return PopupParts.Await(_tween, _seconds);
    }
}
