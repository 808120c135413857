using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Text;
using Engine.UI;
using Pawsley.Data.Controller.Analytics;
using Pawsley.Framework.Core.UI;
using Pawsley.Framework.Core.UI.Cache;
using Pawsley.Framework.View;
using Pawsley.Shell.View;
using Image = Engine.UI.Image;

namespace Pawsley.Parents.OnBoarding.View.V8.Input;

/// <summary>
/// An onboarding screen that asks for one typed value: one text input, an error line just above it and the main
/// button. The screen only checks the text; its step decides what to do with it.
/// </summary>
public abstract class AbstractOnboardingV8InputLayout : AbstractOnBoardingV8Layout
{
    public const string InputSprite = "input_background";
    public const string InputErrorSprite = "input_background_error";
    public const string TextColor = "FFFFFF";
    public const string PlaceholderColor = "A29BD0";
    public const string ErrorColor = "E00070";
    public const float ErrorRise = 115f;
    public static readonly Vector2 DefaultInputSize = new(700f, 125f);

    protected InputField? _inputField;
    protected TextGraphic? _error;
    protected BackgroundedButton? _button;
    private readonly AnalyticsHandler.AnalyticScreen _page;

    protected AbstractOnboardingV8InputLayout(string headerKey, bool hasBackButton, bool hasSkipButton, bool hasProgressBar,
        AnalyticsHandler.AnalyticScreen page)
        : base(headerKey, hasBackButton, hasSkipButton, hasProgressBar) => _page = page;

    public InputField? Field => _inputField;
    public TextGraphic? ErrorLine => _error;
    public BackgroundedButton? MainButton => _button;

    /// <summary>The typed text ("" before the screen is built).</summary>
    public string Text => _inputField != null && EngineObject.IsAlive(_inputField) ? _inputField.Text : "";

    /// <summary>The picture behind the input: the plain frame, or the red one while an error shows.</summary>
    public Sprite? InputFrame => _inputField?.TargetGraphic is Image image ? image.Sprite : null;

    public override void Init(object[] data)
    {
        base.Init(data);
        AnalyticsHandler.Push(AnalyticsHandler.AnalyticEvent.PAGE_VIEW, new Dictionary<string, object?> { ["page"] = _page });
    }

    /// <summary>The input (700 x 125 when <paramref name="size"/> is zero) at (0, -30) and its empty error line above it.</summary>
    protected virtual void CreateInput(string text, string placeholderKey, Vector2 size)
    {
        float s = _scaleRatio.X;
        var font = FontCache.Instance?.GetSdf(OnBoardingV8UI.Font) ?? new UIFontAsset(OnBoardingV8UI.Font);
        _inputField = UIFactory.InputTmp(_container, new UIFactory.TMPInputProperties
        {
            Name = "Input",
            Size = size == Vector2.Zero ? DefaultInputSize : size,
            Font = font,
            FontSize = 60,
            Color = CoreColor.FromHex(TextColor),
            PlaceHolderFont = font,
            PlaceHolderFontSize = 60,
            PlaceHolderColor = CoreColor.FromHex(PlaceholderColor),
        });
        _inputField.LineType = InputLineType.SingleLine;
        _inputField.CaretColor = CoreColor.FromHex(TextColor);
        if (_inputField.Placeholder is TextGraphic placeholder) placeholder.Text = Label(placeholderKey);
        SetFrame(InputSprite);
        _inputField.Transform.LocalPosition = new Vector3(0f, -30f, 0f);
        _inputField.Transform.LocalScale = new Vector3(s);
        _inputField.SetTextWithoutNotify(text ?? "");
        _inputField.OnValueChanged.AddListener(OnInput);

        _error = OnBoardingV8UI.Text(_container, "Error", "", 45, ErrorColor, new Vector2(1400f, 100f));
        _error.RectTransform.LocalPosition = new Vector3(0f, -30f + ErrorRise * s, 0f);
        _error.RectTransform.LocalScale = new Vector3(s);
    }

    /// <summary>Places the input and its error line (which stays just above it).</summary>
    protected void PlaceInput(float y)
    {
        if (_inputField != null) _inputField.Transform.LocalPosition = new Vector3(0f, y, 0f);
        if (_error != null) _error.RectTransform.LocalPosition = new Vector3(0f, y + ErrorRise * _scaleRatio.X, 0f);
    }

    protected void SetFontSize(int size)
    {
        if (_inputField?.TextComponent is { } text) text.FontSize = size;
        if (_inputField?.Placeholder is TextGraphic placeholder) placeholder.FontSize = size;
    }

    private void SetFrame(string key)
    {
        if (_inputField?.TargetGraphic is not Image image) return;
        var sprite = SpriteOf(key) ?? (key == InputSprite ? null : SpriteOf(InputSprite));
        image.Sprite = sprite;
        image.Type = ImageType.Sliced;
        // Without its picture the frame is a faint band, so the field can still be found.
        image.Color = sprite != null ? Engine.Color.White : new Engine.Color(1f, 1f, 1f, 0.15f);
    }

    /// <summary>Every change of the text; nothing at this level.</summary>
    protected virtual void OnInput(string value) { }

    /// <summary>Sends the typed text.</summary>
    protected override void Next() => OnData.Invoke(new object[] { Text });

    /// <summary>
    /// Shows <paramref name="error"/> above the input (red frame, main button off until the text changes), or
    /// clears it when empty. Either way the screen's buttons answer again.
    /// </summary>
    public virtual void ThrowError(string? error)
    {
        Unlock();
        bool none = string.IsNullOrEmpty(error);
        if (_error != null) _error.Text = none ? "" : error!;
        if (_button != null) _button.Enabled = none;
        SetFrame(none ? InputSprite : InputErrorSprite);
    }
}
