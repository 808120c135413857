using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Pawsley.Framework.Core.UI;
using Color = Engine.Color;

namespace Pawsley.Shell.View;

/// <summary>
/// A message with a one-line text field under the description. Its button opens the wait popup on
/// "popup2"; derived popups then send what was typed.
/// </summary>
public abstract class AbstractInputPopup : ErrorPopup
{
    public const string InputContentKey = "UIContent_InputPopup";
    public const string InputBackgroundSprite = "UI_Input_Background";

    protected string _placeholder;
    protected InputField? _input;
    protected InputContentType _contentType;

    protected AbstractInputPopup(string header, string description, string buttonLabel, string placeholder,
        InputContentType contentType, bool hasCloseButton)
        : base(header, description, buttonLabel, hasCloseButton)
    {
        _addressablesKeys.Add(InputContentKey);
        _placeholder = placeholder ?? "";
        _contentType = contentType;
    }

    public InputField? Input => _input;

    /// <summary>What was typed.</summary>
    public string Text => _input != null && EngineObject.IsAlive(_input) ? _input.Text : "";

    protected override void OnAddressablesLoadCallback()
    {
        base.OnAddressablesLoadCallback();
        if (_background == null) return;
        var sprite = GetObject<Sprite>(InputBackgroundSprite);
        if (sprite != null)
        {
            _background.Sprite = sprite;
            _background.SetNativeSize();
        }
        var font = PopupParts.SdfFont();
        _input = UIFactory.InputTmp(_background.RectTransform, new UIFactory.TMPInputProperties
        {
            Name = "Input",
            Size = new Vector2(500, 100),
            Font = font,
            FontSize = 40,
            Color = Color.Black,
            PlaceHolderFont = font,
            PlaceHolderFontSize = 40,
            PlaceHolderColor = new Color(0.5f, 0.5f, 0.5f, 1f),
        });
        _input.Transform.LocalPosition = new Vector3(170, -20, 0);
        _input.ContentType = _contentType;
        _input.LineType = InputLineType.SingleLine;
        if (_input.Placeholder is TextGraphic placeholder) placeholder.Text = _placeholder;
    }

    /// <summary>Opens the wait popup on "popup2"; derived popups call this first and then send their request.</summary>
    public override void OnButton() => _wait = Popups.Open<BlockerLayout>(PopupLayers.Popup2);

    /// <summary>The wait popup the button opened (null while its layer was busy).</summary>
    protected BlockerLayout? _wait;
}
