/*
 * Holds the shared frame of the onboarding popups: the panel is built almost invisibly small once
 * the content has loaded, grows on opening and shrinks before the base class closes the popup.
 * Opening can begin before the panel exists, so Grow waits for it frame by frame. Subclasses
 * extend OnAddressablesLoadCallback, call the base first and then fill in the texts and add
 * buttons. Buttons and the close button are moved under the panel, so they scale and move with it.
 * The mascot variant at the end places its header by the height of the mascot's sprite.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Core.UI;
using Pawsley.Framework.Coroutine;
using Pawsley.Framework.Tween;
using Pawsley.Framework.View;
using Pawsley.Shell.View;
using Pawsley.Shell.View.Base;
using Image = Engine.UI.Image;

namespace Pawsley.Parents.OnBoarding.View.V8.Popup;

/// <summary>
/// The onboarding popups' look: a panel growing out of the screen's centre over the dimmed backdrop, a header, a
/// description and a row of buttons 50 apart, centred on the panel.
/// </summary>
public abstract class AbstractV8Popup : AbstractBasePopup
{
    public const string ContentKey = "UIContent_PopupV8";
    public const string TextColor = "4535A5";
    public const float ButtonGap = 50f;
    public const float GrowSeconds = 0.3f;
    /// <summary>
    /// The panel's scale before it has grown and after it has shrunk.
    /// </summary>
    public const float Closed = 0.001f;

    protected Image? _background;
    protected Vector2 _size;
    protected float _buttonLineY;
    protected TextGraphic? _header;
    protected TextGraphic? _description;

    protected AbstractV8Popup(Vector2 size, bool hasCloseButton) : base(hasCloseButton)
    {
        _size = size;
        // The height of the buttons' lower edge, 70 above the panel's bottom. For a panel 550 high
        // it is -275 + 70 = -205, and a button 90 high is then centred at -160.
        _buttonLineY = -(size.Y / 2f) + 70f;
        _addressablesKeys.Add(ContentKey);
    }

    public Image? Panel => _background;
    public TextGraphic? HeaderText => _header;
    public TextGraphic? DescriptionText => _description;

    protected static string Label(string key) => Persistency.Localization?.Get(key) ?? "";

    protected override void OnAddressablesLoadCallback()
    {
        base.OnAddressablesLoadCallback();
        _background = UIFactory.Image(_container, new UIFactory.ImageProperties { Name = "Panel", Sprite = GetObject<Sprite>("popup_background"), Size = _size });
        _background.Type = ImageType.Sliced;
        _background.RectTransform.LocalPosition = new Vector3(0f, -20f, 0f);
        // The panel stays at this tiny scale until Grow animates it, so the content added below
        // isn't seen popping in.
        _background.RectTransform.LocalScale = new Vector3(Closed);
        _header = OnBoardingV8UI.Text(_background.RectTransform, "Header", "", 55, TextColor, new Vector2(_size.X - 200f, 150f));
        _header.BestFit = true;
        _header.MaxSize = 55;
        _header.MinSize = 30;
        // Puts the header's top 100 below the panel's top; the 75 is half the header's height. A
        // panel 900 high gives 450 - 100 - 75 = 275.
        _header.RectTransform.LocalPosition = new Vector3(0f, _size.Y / 2f - 100f - 75f, 0f);
        _description = OnBoardingV8UI.Text(_background.RectTransform, "Description", "", 45, TextColor, new Vector2(_size.X - 200f, 150f));
        _description.RectTransform.LocalPosition = new Vector3(0f, -180f, 0f);
    }

    protected override void CreateCloseButton()
    {
        base.CreateCloseButton();
        // The move to the panel waits one frame, by which time the popup may have been destroyed
        // or the panel may not exist, so everything is checked again inside.
        Delayed.CallFrame(() =>
        {
            if (_closeButton == null || _background == null || !EngineObject.IsAlive(_background.RectTransform)) return;
            if (_closeButton.RectTransform.SceneObject.GetComponent<Image>() is { } img) img.Color = CoreColor.FromHex("6d4ef3");
            _closeButton.RectTransform.SetParent(_background.RectTransform, false);
            _closeButton.RectTransform.LocalScale = Vector3.One;
            // Measured from the panel's centre: 100 in from the right edge, which is x = 450 for a
            // panel 1100 wide, at a fixed height.
            _closeButton.RectTransform.LocalPosition = new Vector3(_size.X / 2f - 100f, 450f, 0f);
        });
    }

    protected override BackgroundedButton CreateButton(string key, string spriteKey, Vector2 size, string label, int fontSize,
        bool arrange = false, bool isCloseButton = false)
    {
        // The base is told not to arrange, because the row can only be laid out once the button is
        // a child of the panel.
        var button = base.CreateButton(key, spriteKey, size, label, fontSize, false, isCloseButton);
        if (_background != null) button.RectTransform.SetParent(_background.RectTransform, false);
        // The panel already carries the canvas ratio as its own scale, so a button under it must
        // stay at 1 or it would be scaled twice.
        button.RectTransform.LocalScale = Vector3.One;
        if (arrange) ArrangeButtons();
        return button;
    }

    /// <summary>The buttons in one row, left to right, 50 apart, the row centred on the panel.</summary>
    protected override void ArrangeButtons()
    {
        var buttons = Buttons;
        if (buttons.Count == 0) return;
        // Sums the widths and the gaps between them, then walks from the left end. Widths of 250
        // and 500 give a total of 800, a start at -400 and centres at -275 and 150.
        float total = buttons.Sum(b => b.Size.X) + ButtonGap * (buttons.Count - 1);
        float x = -total / 2f;
        foreach (var b in buttons)
        {
            b.RectTransform.LocalPosition = new Vector3(x + b.Size.X / 2f, _buttonLineY + b.Size.Y / 2f, 0f);
            x += b.Size.X + ButtonGap;
        }
    }

    protected override IEnumerator Opening(bool instant, bool reverse)
    {
        // Started as a separate coroutine so that waiting for the panel doesn't hold up the base
        // opening.
        Coroutiner.StartCoroutine(Grow());
        yield return base.Opening(instant, reverse);
    }

    private IEnumerator Grow()
    {
        while (_background == null) yield return null;
        // The popup can be closed while this was waiting, so a destroyed panel ends the coroutine
        // instead of being animated.
        if (!EngineObject.IsAlive(_background.RectTransform)) yield break;
        // Grows to the canvas ratio rather than to 1, which is what fits the panel and everything
        // on it to the screen.
        _background.RectTransform.To(new TransformProperties
        {
            LocalScale = new Vector3(_scaleRatio.X), Duration = GrowSeconds, EaseType = Tweener.Ease.BACK, Type = Tweener.TransitionType.OUT,
        });
    }

    protected override IEnumerator Closing(bool instant, bool reverse)
    {
        if (_background != null && EngineObject.IsAlive(_background.RectTransform))
        {
            _background.RectTransform.To(new TransformProperties
            {
                LocalScale = new Vector3(Closed), Duration = GrowSeconds, EaseType = Tweener.Ease.BACK, Type = Tweener.TransitionType.IN,
            });
            // The tween runs by itself and doesn't block, so this waits for its full length;
            // otherwise the base would close the popup in the middle of the shrinking.
            yield return new WaitSeconds(GrowSeconds);
        }
        yield return base.Closing(instant, reverse);
    }

    protected override void UnloadContent()
    {
        try { if (EngineObject.IsAlive(_container)) EngineObject.Destroy(_container.SceneObject); }
        catch (Exception) { /* already gone */ }
    }
}

/// <summary>A popup with the mascot above its header (1100 x 900).</summary>
public abstract class AbstractV8PandaPopup : AbstractV8Popup
{
    protected string _pandaKey, _headerKey, _descriptionKey;
    protected Image? _panda;

    protected AbstractV8PandaPopup(string pandaKey, string headerKey, string descriptionKey, bool hasCloseButton)
        : base(new Vector2(1100f, 900f), hasCloseButton)
    {
        // Only the keys are kept here; the sprite and the texts are looked up once the content has
        // loaded.
        _pandaKey = pandaKey;
        _headerKey = headerKey;
        _descriptionKey = descriptionKey;
    }

    protected override void OnAddressablesLoadCallback()
    {
        base.OnAddressablesLoadCallback();
        if (_background == null) return;
        _panda = OnBoardingV8UI.Sprite(_background.RectTransform, GetObject<Sprite>(_pandaKey), "Mascot");
        float ph = _panda.RectTransform.SizeDelta.Y;
        // Sets the mascot's top at 400, which is 50 below the top of the 900 high panel. A sprite
        // 300 high is centred at 250.
        _panda.RectTransform.LocalPosition = new Vector3(0f, 400f - ph / 2f, 0f);
        if (_header != null)
        {
            // Puts the header 20 below the mascot. With a mascot 300 high and the header's height
            // of 150 this is 400 - 300 - 20 - 75 = 5.
            _header.RectTransform.LocalPosition = new Vector3(0f, 400f - ph - 20f - _header.RectTransform.SizeDelta.Y / 2f, 0f);
            _header.Text = Label(_headerKey);
        }
        if (_description != null) _description.Text = Label(_descriptionKey);
    }

    protected override void CreateCloseButton()
    {
        base.CreateCloseButton();
        // The base class places the close button one frame later, so this waits two frames to have
        // the last word on the position.
        Delayed.CallFrame(() => Delayed.CallFrame(() =>
        {
            if (_closeButton != null && EngineObject.IsAlive(_closeButton.RectTransform))
                _closeButton.RectTransform.LocalPosition = new Vector3(465f, 360f, 0f);
        }));
    }

    public virtual void ChangePanda(string key)
    {
        // Does nothing before the mascot exists. Afterwards only the picture and its size change;
        // the positions worked out at load stay.
        if (_panda == null) return;
        _panda.Sprite = GetObject<Sprite>(key);
        _panda.SetNativeSize();
    }
}
