using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Pawsley.Framework.Core.UI;
using Pawsley.Framework.Core.UI.Cache;
using Pawsley.Framework.Core.UI.Component;
using Pawsley.Framework.View;
using Color = Engine.Color;

namespace Pawsley.Shell.View;

/// <summary>
/// A digit key: an image button with the digit as its label. Enabled it is a cream key with an ink digit;
/// disabled it turns blue with a white digit (and, as every button, ignores touches).
/// </summary>
public class NumberButton : ImageButton
{
    public const string DisabledColor = "2775d5";
    /// <summary>The digit's colour on an enabled key: the palette's ink.</summary>
    public const string DigitColor = "2B2D42";
    public const string FontKey = "LT";
    public static readonly Vector2 LabelBox = new(140f, 140f);
    public const int LabelFontSize = 100;
    public const float LabelDrop = 8f;

    private readonly TextGraphic _label;
    private readonly int _digit;

    public NumberButton(Transform parent, int digit, Sprite? background) : base(parent, background)
    {
        _digit = digit;
        _label = UIFactory.Text(_rectTransform, new UIFactory.TextProperties
        {
            Name = "Label",
            Color = CoreColor.FromHex(DigitColor),
            FontSize = LabelFontSize,
            Font = FontCache.Instance?.GetTtf(FontKey) ?? new UIFont(FontKey),
            Size = LabelBox,
            RaycastTarget = false,
        });
        _label.BestFit = true;
        _label.MinSize = 10;
        _label.MaxSize = LabelFontSize;
        _label.Text = digit.ToString(System.Globalization.CultureInfo.InvariantCulture);
        _label.RectTransform.LocalPosition = new Vector3(0f, -LabelDrop, 0f);
    }

    public int Digit => _digit;

    public TextGraphic Label => _label;

    public override bool Enabled
    {
        get => base.Enabled;
        set
        {
            base.Enabled = value;
            Tint = value ? Color.White : CoreColor.FromHex(DisabledColor);
            _label.Color = value ? CoreColor.FromHex(DigitColor) : Color.White;
        }
    }
}
