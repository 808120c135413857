using System.Collections;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Pawsley.Framework.Core.History;
using Pawsley.Framework.Core.UI;
using Pawsley.Framework.Core.UI.Component;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Framework.Events;
using Pawsley.Framework.Tween;
using Image = Engine.UI.Image;

namespace Pawsley.Shell.View;

/// <summary>
/// A full-screen two-part screen: a picture area on the left (<see cref="CarouselContainer"/>, for the
/// derived screen to fill) and a text panel on the right half with a header, a text, a main button, a
/// link text and a close button. It slides up from below to open and out to the left to close.
/// </summary>
public abstract class AbstractPinkBlobLayout : AbstractLayout
{
    public const string PanelSprite = "UI-Onboarding-Right-Bg";
    public const string ButtonSprite = "UI-Onboarding-Blue-Button-9Slice";
    public const string CloseSprite = "UI-Onboarding-Close-button";
    public const float SlideSeconds = 0.5f;
    public const float PanelHalfWidth = 663.75f;

    protected RectTransform _animationContainer;
    protected RectTransform? _carouselContainer;
    protected float _usable;
    protected float _pivotX;
    protected Image? _textBackground;
    protected TextGraphic? _header;
    protected TextGraphic? _vignette;
    protected TextGraphic? _textButton;
    protected ImageButton? _closeButton;
    protected BackgroundedButton? _button;

    /// <summary>Raised by derived screens with the option chosen.</summary>
    public ArgEventInt OnOption { get; }

    private TransformTween? _slide;

    protected AbstractPinkBlobLayout()
    {
        _animationContainer = UIFactory.Canvas(_container);
        _animationContainer.SceneObject.Name = "AnimationContainer";
        OnOption = new ArgEventInt();
    }

    public RectTransform AnimationContainer => _animationContainer;
    public RectTransform? CarouselContainer => _carouselContainer;

    protected override void OnAddressablesLoadCallback()
    {
        base.OnAddressablesLoadCallback();
        float scale = _scaleRatio.X;
        _carouselContainer = UIFactory.Canvas(_animationContainer);
        _carouselContainer.SceneObject.Name = "CarouselContainer";
        _carouselContainer.LocalScale = new Vector3(scale, scale, scale);

        _textBackground = UIFactory.Image(_animationContainer, new UIFactory.ImageProperties
        {
            Name = "TextPanel", Sprite = GetObject<Sprite>(PanelSprite), Size = new Vector2(2f * PanelHalfWidth, 1080f),
        });
        _textBackground.Type = ImageType.Sliced;
        var panel = _textBackground.RectTransform;
        panel.LocalScale = new Vector3(scale, scale, scale);
        panel.LocalPosition = new Vector3(PanelHalfWidth * scale, 0f, 0f);
        _usable = _canvasSize.X / 2f / scale;
        _pivotX = _usable / 2f - PanelHalfWidth;

        var box = new Vector2(_usable - 200f, 200f);
        _header = Text(panel, "Header", "Bjola", 60, box, 40, 70, new Vector2(_pivotX, 250f));
        _vignette = Text(panel, "Vignette", PopupParts.Font, 35, box, 25, 35, new Vector2(_pivotX, 40f));

        _button = new BackgroundedButton(panel, new Vector2(650, 120), GetObject<Sprite>(ButtonSprite), 60, "", "FFFFFF", PopupParts.Font, 60, null, "FFFFFF");
        _button.RectTransform.LocalPosition = new Vector3(_pivotX, -200f, 0f);
        _button.RegisterCallback(AbstractButton.InteractionType.CLICK, OnButton);

        _textButton = UIFactory.Text(panel, new UIFactory.TextProperties
        {
            Name = "LinkText", Font = PopupParts.TextFont(), FontSize = 35, Size = new Vector2(200, 60), FitHorizontal = true,
            Color = Engine.Color.White,
        });
        _textButton.RichText = true;
        _textButton.RectTransform.LocalPosition = new Vector3(_pivotX, -330f, 0f);
        var link = _textButton.SceneObject.AddComponent<ExtendedButton>();
        link.OnClick.AddListener(OnTextButton);

        _closeButton = new ImageButton(panel, GetObject<Sprite>(CloseSprite), 50);
        _closeButton.RectTransform.LocalPosition = new Vector3(_pivotX + _usable / 2f - 100f, 450f, 0f);
        _closeButton.RegisterCallback(AbstractButton.InteractionType.CLICK, OnCLoseButton);
        BackKeyButton.Mark(_closeButton);

        _animationContainer.LocalPosition = new Vector3(0f, -3000f, 0f);
    }

    private static TextGraphic Text(Transform parent, string name, string font, int size, Vector2 box, int min, int max, Vector2 position)
    {
        var t = UIFactory.Text(parent, new UIFactory.TextProperties
        {
            Name = name, Font = PopupParts.TextFont(font), FontSize = size, Size = box, Color = Engine.Color.White, RaycastTarget = false,
        });
        t.BestFit = true;
        t.MinSize = min;
        t.MaxSize = max;
        t.LineSpacing = 1.3f;
        t.RectTransform.LocalPosition = new Vector3(position, 0f);
        return t;
    }

    /// <summary>The close button: one step back in the history.</summary>
    protected virtual void OnCLoseButton() => HistoryHandler.Instance?.Back();

    protected abstract void OnTextButton();

    protected abstract void OnButton();

    protected override IEnumerator Opening(bool instant, bool reverse)
    {
        yield return base.Opening(instant, reverse);
        if (instant) _animationContainer.LocalPosition = Vector3.Zero;
        else
        {
            _slide = PopupParts.Slide(_animationContainer, Vector3.Zero, SlideSeconds, Tweener.Ease.SINE, Tweener.TransitionType.OUT);
            yield return PopupParts.Await(_slide, SlideSeconds);
        }
        OnOpen();
    }

    protected override IEnumerator Closing(bool instant, bool reverse)
    {
        _slide?.Cancel();
        if (!instant && EngineObject.IsAlive(_animationContainer))
        {
            _slide = PopupParts.Slide(_animationContainer, new Vector3(-3000f, 0f, 0f), SlideSeconds, Tweener.Ease.SINE, Tweener.TransitionType.OUT);
            yield return PopupParts.Await(_slide, SlideSeconds);
        }
        OnClose();
    }
}
