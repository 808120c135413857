using System.Collections;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Text;
using Engine.UI;
using Pawsley.Framework.Core.History;
using Pawsley.Framework.Core.UI.Component;
using Pawsley.Framework.Tween;
using Pawsley.Framework.Utilities.Debug;
using Image = Engine.UI.Image;

namespace Pawsley.Shell.View;

/// <summary>
/// A popup on a background picture that slides in from below the screen: a header, a description, an
/// optional close button at the top right and rows of labelled buttons. The close button, and every
/// button without an action of its own, goes one step back in the history, which closes the popup.
/// Once the popup has begun to close its buttons no longer react.
/// </summary>
public abstract class BackgroundedPopup : AbstractPopup
{
    public const string ContentKey = "UIContent_BackgroundedPopup";
    public const string BackgroundSprite = "UI_Error_Background";
    public const string CloseSprite = "UI_CloseButton";
    public const string ButtonSprite = "SP_Menu_First_Launch_Button";
    public const float SlideSeconds = 0.5f;
    public static readonly Vector3 HiddenPosition = PanelSlide.HiddenPosition;

    /// <summary>One button of a row.</summary>
    public class ButtonDefinition
    {
        public string? Label;
        /// <summary>What the button does; none: it closes the popup.</summary>
        public Action? Callback;
        public int FontSize = 45;
        /// <summary>True: no button picture, only the label.</summary>
        public bool Naked;
        /// <summary>The label colour as hex text.</summary>
        public string Color = "FFFFFF";
    }

    protected TextGraphic? _header;
    protected TextGraphic? _description;
    protected Image? _background;
    protected ImageButton? _closeButton;
    protected List<BackgroundedButton> _buttons = new();
    protected bool _hasCloseButton;

    private readonly PanelSlide _slide = new(SlideSeconds, Tweener.Ease.BACK);

    protected BackgroundedPopup(bool hasCloseButton)
    {
        _addressablesKeys.Add(ContentKey);
        _hasCloseButton = hasCloseButton;
    }

    public TextGraphic? Header => _header;
    public TextGraphic? Description => _description;
    public Image? Background => _background;
    public ImageButton? CloseButton => _closeButton;
    public IReadOnlyList<BackgroundedButton> Buttons => _buttons;
    public bool HasCloseButton => _hasCloseButton;

    protected override void OnAddressablesLoadCallback()
    {
        base.OnAddressablesLoadCallback();
        _background = PopupParts.NativeImage(_container, "Background", GetObject<Sprite>(BackgroundSprite), Vector2.Zero);
        _background.RectTransform.LocalPosition = HiddenPosition;
        var panel = _background.RectTransform;

        if (_hasCloseButton)
        {
            _closeButton = new ImageButton(panel, GetObject<Sprite>(CloseSprite), 0);
            _closeButton.RectTransform.SceneObject.Name = "CloseButton";
            _closeButton.RectTransform.LocalPosition = new Vector3(440f, 260f, 0f);
            _closeButton.RegisterCallback(AbstractButton.InteractionType.CLICK, () => React(OnCloseButton));
            BackKeyButton.Mark(_closeButton);
        }

        _header = PopupParts.Text(panel, "Header", new Vector2(450, 120), new Vector2(170, 155), "ffd204", TextAnchor.LowerCenter, 20, 80);
        _description = PopupParts.Text(panel, "Description", new Vector2(500, 250), new Vector2(170, 85), "ffffff", TextAnchor.UpperCenter, 20, 40,
            richText: true, pivot: new Vector2(0.5f, 1f));
    }

    /// <summary>One row of one button with the label; without a callback the button closes the popup.</summary>
    public void CreateSingleButton(string label, Action? callback)
    {
        CreateButtons(new List<List<ButtonDefinition>>
        {
            new() { new ButtonDefinition { Label = label, Callback = callback } },
        });
    }

    /// <summary>
    /// Replaces every button by the rows given, top row first: each row shares a width of 500 around x 170,
    /// with gaps of 10; the last row stands at y -240, earlier ones 110 higher each. Then the header and the
    /// description share the height left above the buttons.
    /// </summary>
    public virtual void CreateButtons(List<List<ButtonDefinition>> rows)
    {
        foreach (var old in _buttons)
            if (EngineObject.IsAlive(old.RectTransform)) EngineObject.Destroy(old.RectTransform.SceneObject);
        _buttons = new List<BackgroundedButton>();
        rows ??= new List<List<ButtonDefinition>>();
        if (_background == null || !EngineObject.IsAlive(_background))
        {
            Debugger.Log("(" + GetType().Name + ") Buttons asked for before the popup was built", Debugger.LogType.WARNING);
            return;
        }

        int rowCount = rows.Count;
        var sprite = GetObject<Sprite>(ButtonSprite);
        for (int r = 0; r < rowCount; r++)
        {
            var row = rows[r]?.Where(d => d != null).ToList() ?? new List<ButtonDefinition>();
            int n = row.Count;
            if (n == 0) continue;
            float w = (500f - 10f * (n - 1)) / n;
            float first = 170f + (w + 10f) * (1 - n) / 2f;
            float y = 110f * rowCount - 110f * r - 350f;
            for (int i = 0; i < n; i++)
            {
                var definition = row[i];
                var button = new BackgroundedButton(_background.RectTransform, new Vector2(w, 100f), definition.Naked ? null : sprite,
                    definition.FontSize, definition.Label ?? "", definition.Color, PopupParts.Font, 60, null, "FFFFFF");
                button.RectTransform.SceneObject.Name = "Button_" + r + "_" + i;
                button.RectTransform.LocalPosition = new Vector3(first + i * (w + 10f), y, 0f);
                var callback = definition.Callback;
                button.RegisterCallback(AbstractButton.InteractionType.CLICK, () => React(callback ?? (Action)OnCloseButton));
                _buttons.Add(button);
            }
        }
        Arrange(490f - 110f * rowCount);
    }

    /// <summary>The header takes the top third of the height (its middle at 190 - half its height), the description the rest below it.</summary>
    protected virtual void Arrange(float height)
    {
        float headerHeight = 0.33f * height;
        if (_header != null && EngineObject.IsAlive(_header))
        {
            _header.RectTransform.SizeDelta = new Vector2(450f, headerHeight);
            _header.RectTransform.LocalPosition = new Vector3(170f, 190f - 0.5f * headerHeight, 0f);
        }
        if (_description != null && EngineObject.IsAlive(_description))
        {
            _description.RectTransform.SizeDelta = new Vector2(500f, 0.66f * height);
            _description.RectTransform.LocalPosition = new Vector3(170f, 190f - headerHeight, 0f);
        }
    }

    /// <summary>One step back in the history, which closes the popup.</summary>
    public virtual void OnCloseButton() => HistoryHandler.Instance?.Back();

    /// <summary>Runs a button's action unless the popup is already closing.</summary>
    protected void React(Action action)
    {
        if (IsClosing) return;
        action();
    }

    protected override IEnumerator Opening(bool instant, bool reverse)
    {
        yield return base.Opening(instant, reverse);
        yield return _slide.In(_background, instant);
        OnOpen();
    }

    protected override IEnumerator Closing(bool instant, bool reverse)
    {
        yield return base.Closing(instant, reverse);
        yield return _slide.Out(_background, instant);
        OnClose();
    }
}
