/*
 * Lets the user type into a console cell through one engine input field. The properties keep no
 * copies: they read from and write to the field that Create builds, so while it is null the
 * getters return defaults and the setters do nothing. Typed text leaves through the listener that
 * SetValueCallback attaches, and ArrangeElements fits the field between the cell's indents.
 */
using System.Numerics;
using Engine;
using Engine.Text;
using Engine.UI;
using Pawsley.Framework.Core.UI;
using Pawsley.Framework.Core.UI.Cache;
using Color = Engine.Color;

namespace Pawsley.DebugConsole.Cascade.Cell;

/// <summary>A cell holding one text field (top-left aligned) with a grey placeholder; the value callback hears every change.</summary>
public class InputCascadeCell : AbstractTextedCascadeCell
{
    protected InputField? _inputText;

    public InputCascadeCell(string initialValue, float width, float height, bool hasTick) : base(width, height, hasTick)
    {
        Value = initialValue;
    }

    public InputField? Field => _inputText;

    public string Value
    {
        get => _inputText?.Text ?? "";
        set
        {
            if (_inputText == null) return;
            _inputText.Text = value ?? "";
            // A non-empty value blanks the placeholder for good: emptying the field later does not
            // bring the old hint back, so a caller that wants one must set PlaceHolder again.
            if (!string.IsNullOrEmpty(value)) PlaceHolder = "";
        }
    }

    public string PlaceHolder
    {
        get => (_inputText?.Placeholder as TextGraphic)?.Text ?? "";
        set { if (_inputText?.Placeholder is TextGraphic t) t.Text = value ?? ""; }
    }

    /// <summary>Shows the typed characters masked, as password fields do.</summary>
    public bool Masked
    {
        get => _inputText?.ContentType == InputContentType.Password;
        set { if (_inputText != null) _inputText.ContentType = value ? InputContentType.Password : InputContentType.Standard; }
    }

    public override AbstractCascadeCell SetValueCallback(Action<object?> callback)
    {
        base.SetValueCallback(callback);
        // This adds a listener and removes none, so a second call leaves the first callback
        // attached to the field. The constructor's initial text is set before a caller can
        // register, so it is not reported.
        _inputText?.OnValueChanged.AddListener(text => callback(text));
        return this;
    }

    public override float FontSize
    {
        get => _inputText?.TextComponent?.FontSize ?? DefaultFontSize;
        set
        {
            if (_inputText?.TextComponent is { } t) t.FontSize = value;
            // The placeholder is a separate text element, so it is resized too; otherwise the hint
            // and the typed text would differ in size.
            if (_inputText?.Placeholder is TextGraphic p) p.FontSize = value;
        }
    }

    public override Color Color
    {
        get => _inputText?.TextComponent?.Color ?? Color.Black;
        set { if (_inputText?.TextComponent is { } t) t.Color = value; }
    }

    public override int Anchor
    {
        get => _inputText?.TextComponent?.AlignmentCode ?? 0;
        set
        {
            if (_inputText?.TextComponent is { } t) t.AlignmentCode = value;
            if (_inputText?.Placeholder is TextGraphic p) p.AlignmentCode = value;
        }
    }

    protected override void Create()
    {
        base.Create();
        var font = FontCache.Instance?.GetSdf(FontKey);
        _inputText = UIFactory.InputTmp(_rectTransform, new UIFactory.TMPInputProperties
        {
            FontSize = DefaultFontSize, PlaceHolderFontSize = DefaultFontSize, Font = font, PlaceHolderFont = font,
            Color = Color.Black, Anchor = TextAlignmentCodes.Left | TextAlignmentCodes.Top, Name = "Input",
        });
    }

    protected override void ArrangeElements()
    {
        base.ArrangeElements();
        if (_inputText == null) return;
        var size = Size;
        var rt = _inputText.SceneObject.RectTransform!;
        rt.SizeDelta = new Vector2(size.X - _indentStart - _indentEnd, size.Y - 8);
        // The indents shift the centre by half their difference. With width 400, start 40 and end
        // 10, the field is 350 wide and centred at 215, so with a centred pivot it spans 40 to
        // 390. Y is negative because the cell extends downwards from its top.
        rt.LocalPosition = new Vector3(size.X / 2 + (_indentStart - _indentEnd) / 2, -size.Y / 2, 0);
    }
}
