using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Engine.Text;
using Engine.UI;
using Pawsley.Framework.Core.History;
using Pawsley.Framework.Core.UI.Component;
using Pawsley.Framework.Utilities.Debug;
using Image = Engine.UI.Image;

namespace Pawsley.Shell.View;

/// <summary>
/// A popup drawn by a skeletal animation from its content: the animation plays in ("animation") when the
/// popup opens and out ("animation2") when it closes. Once it has played in, a rectangle with its own
/// sorted, touchable canvas is made on the animation for the popup's texts and buttons.
/// </summary>
public class AnimatedBackgroundedPopup : AbstractPopup
{
    public const string ContentKey = "UIContent_AnimatedBackgroundedPopup";
    public const string InAnimation = "animation";
    public const string OutAnimation = "animation2";
    public const string CanvasSortingLayer = "Foreground";
    public const int CanvasSortingOrder = 9004;

    protected SkeletonAnimation? _background;
    protected RectTransform? _canvas;
    protected string _animation = "CongratsPopupAnim";
    protected float _animationInitLength = 0.5f;
    protected float _animationDisposeLength = 0.5f;

    public AnimatedBackgroundedPopup()
    {
        _addressablesKeys.Add(ContentKey);
    }

    public SkeletonAnimation? Animation => _background;

    /// <summary>The rectangle for the popup's UI, once the animation has played in.</summary>
    public RectTransform? ContentCanvas => _canvas;

    protected override void OnAddressablesLoadCallback()
    {
        base.OnAddressablesLoadCallback();
        var o = GetObject<SceneObject>(_animation);
        if (o == null) return;
        _background = o.GetComponent<SkeletonAnimation>() ?? o.GetComponentInChildren<SkeletonAnimation>();
        if (_background == null) Debugger.Log("(" + GetType().Name + ") " + _animation + " has no skeletal animation", Debugger.LogType.WARNING);
        float scale = _scaleRatio.X;
        var t = o.Transform;
        t.SetParent(_container, false);
        t.LocalScale = new Vector3(90f * scale, 90f * scale, 90f * scale);
        t.LocalPosition = new Vector3(0f, -300f * scale, 0f);
        t.LocalRotation = Quaternion.Identity;
    }

    protected override IEnumerator Opening(bool instant, bool reverse)
    {
        yield return base.Opening(instant, reverse);
        Play(InAnimation);
        if (!instant) yield return new WaitSeconds(_animationInitLength);
        OnBackgroundOpen();
    }

    /// <summary>The animation has had its time to play in: the popup is open and gets its UI rectangle.</summary>
    protected virtual void OnBackgroundOpen()
    {
        OnOpen();
        var parent = _background != null && EngineObject.IsAlive(_background) ? _background.Transform : _container;
        var o = SceneObject.CreateUI("Canvas", parent);
        _canvas = o.RectTransform!;
        _canvas.LocalPosition = Vector3.Zero;
        _canvas.LocalRotation = Quaternion.Identity;
        _canvas.LocalScale = new Vector3(0.0125f, 0.0125f, 0.0125f);
        var canvas = o.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingLayerName = CanvasSortingLayer;
        canvas.SortingOrder = CanvasSortingOrder;
        o.AddComponent<GraphicRaycaster>();
    }

    protected override IEnumerator Closing(bool instant, bool reverse)
    {
        yield return base.Closing(instant, reverse);
        Play(OutAnimation);
        if (!instant) yield return new WaitSeconds(_animationDisposeLength);
        OnClose();
    }

    private void Play(string name)
    {
        if (_background == null || !EngineObject.IsAlive(_background)) return;
        if (_background.FindAnimation(name) == null)
        {
            Debugger.Log("(" + GetType().Name + ") The animation has no \"" + name + "\"", Debugger.LogType.WARNING);
            return;
        }
        _background.SetAnimation(0, name, false);
    }
}

/// <summary>
/// An animated popup with a header, a description and a labelled button on its animation; the button and
/// an invisible close target at the top right go one step back in the history. Derived popups fill the
/// three texts. No flow opens it.
/// </summary>
public class AnimatedGeneralPopup : AnimatedBackgroundedPopup
{
    protected ImageButton? _button;
    protected TextGraphic? _header;
    protected TextGraphic? _description;
    protected Image? _buttonBackground;
    protected TextGraphic? _backgroundedButton;

    private ImageButton? _labelButton;

    public TextGraphic? Header => _header;
    public TextGraphic? Description => _description;
    public TextGraphic? ButtonLabel => _backgroundedButton;

    protected override void OnBackgroundOpen()
    {
        base.OnBackgroundOpen();
        if (_canvas == null) return;
        _button = new ImageButton(_canvas, (Sprite?)null, 40);
        _button.RectTransform.LocalPosition = new Vector3(238f, 458f, 0f);
        _button.RegisterCallback(AbstractButton.InteractionType.CLICK, OnCloseButton);

        _header = PopupParts.Text(_canvas, "Header", new Vector2(400, 100), new Vector2(0, 396), "ffd204", TextAnchor.MiddleCenter, 20, 80);
        _description = PopupParts.Text(_canvas, "Description", new Vector2(400, 175), new Vector2(0, 340), "ffffff", TextAnchor.UpperCenter, 20, 40,
            richText: true, pivot: new Vector2(0.5f, 1f));

        _labelButton = new ImageButton(_canvas, (Sprite?)null, 0);
        _buttonBackground = _labelButton.ButtonImage;
        _labelButton.Size = new Vector2(400, 80);
        _buttonBackground.RectTransform.SizeDelta = new Vector2(400, 80);
        _labelButton.RectTransform.LocalPosition = new Vector3(0f, 110f, 0f);
        _labelButton.RegisterCallback(AbstractButton.InteractionType.CLICK, OnCloseButton);
        _backgroundedButton = PopupParts.Text(_labelButton.RectTransform, "Label", new Vector2(350, 65), new Vector2(0, -3), "ffd204", TextAnchor.MiddleCenter, 20, 80);
    }

    /// <summary>Takes the close target's click away and steps back once.</summary>
    protected virtual void OnCloseButton()
    {
        _button?.UnregisterCallback(AbstractButton.InteractionType.CLICK);
        if (IsClosing) return;
        HistoryHandler.Instance?.Back();
    }
}
