using System.Collections;
using System.Numerics;
using Engine;
using Pawsley.Framework.Core.UI.Canvas;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Framework.Tween;
using Color = Engine.Color;
using Image = Engine.UI.Image;

namespace Pawsley.Shell.View;

/// <summary>
/// The base of the shell's modal popups: a veil over the whole canvas on the popup's own root, black and
/// clear at first but a touch target from the moment the popup is made, so nothing below it can be touched.
/// It darkens to half-transparent black while the popup opens and clears again while it closes.
/// Derived popups build their UI in <see cref="AbstractLayout.Opening"/>'s content step, animate, and call
/// <see cref="AbstractLayout.OnClose"/> themselves at the end of their closing.
/// </summary>
public abstract class AbstractPopup : AbstractLayout
{
    public const float VeilSeconds = 0.3f;
    public const float VeilAlpha = 0.5f;

    // The colour tween takes transparent black for "no colour given": the fade-out aims just above it and
    // lands on alpha 0 when it completes.
    private const float VeilClearAim = 0.001f;

    protected Image _blocker;

    private ColorTween? _veilTween;
    private bool _closing;

    protected AbstractPopup()
    {
        _rectTransform.SizeDelta = _canvasSize;
        _blocker = _rectTransform.SceneObject.AddComponent<Image>();
        _blocker.Color = new Color(0f, 0f, 0f, 0f);
        _blocker.RaycastTarget = true;
    }

    /// <summary>The veil.</summary>
    public Image Blocker => _blocker;

    /// <summary>True from the moment the popup was asked to close.</summary>
    public bool IsClosing => _closing;

    public override void Close(bool instant, bool reverse, Action? callback)
    {
        _closing = true;
        base.Close(instant, reverse, callback);
    }

    /// <summary>The veil follows the canvas when the screen size changes.</summary>
    public override void OnResize()
    {
        base.OnResize();
        var size = CanvasHandler.Instance?.Size ?? Vector2.Zero;
        if (size.X > 0f && size.Y > 0f && EngineObject.IsAlive(_rectTransform)) _rectTransform.SizeDelta = size;
    }

    /// <summary>Loads the content and builds the popup, then darkens the veil.</summary>
    protected override IEnumerator Opening(bool instant, bool reverse)
    {
        yield return base.Opening(instant, reverse);
        FadeVeil(VeilAlpha, instant);
    }

    /// <summary>Starts the veil's fade-out; derived popups go on with their exit and call <see cref="OnClose"/>.</summary>
    protected override IEnumerator Closing(bool instant, bool reverse)
    {
        FadeVeil(0f, instant);
        yield break;
    }

    /// <summary>A popup that was asked to close while its content loaded is not built into its gone container.</summary>
    protected override IEnumerator AdressablesLoad()
    {
        yield return LayoutContent.Source.NonBlockageLoad(_addressablesKeys, false);
        if (_closing || !EngineObject.IsAlive(_container)) yield break;
        OnAddressablesLoadCallback();
    }

    private void FadeVeil(float alpha, bool instant)
    {
        _veilTween?.Cancel();
        _veilTween = null;
        if (!EngineObject.IsAlive(_blocker)) return;
        var goal = new Color(0f, 0f, 0f, alpha);
        if (instant)
        {
            _blocker.Color = goal;
            return;
        }
        var blocker = _blocker;
        _veilTween = blocker.ColorTo(new ColorProperties
        {
            Color = alpha > 0f ? goal : new Color(0f, 0f, 0f, VeilClearAim),
            Duration = VeilSeconds,
            EaseType = Tweener.Ease.LINEAR,
            OnComplete = () =>
            {
                if (EngineObject.IsAlive(blocker)) blocker.Color = goal;
            },
        });
    }
}
