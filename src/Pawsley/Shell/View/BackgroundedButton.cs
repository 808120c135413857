using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Pawsley.Framework.Core.UI;
using Pawsley.Framework.Core.UI.Cache;
using Pawsley.Framework.Core.UI.Component;
using Pawsley.Framework.View;

namespace Pawsley.Shell.View;

/// <summary>
/// A labelled button on a sliced background: the background is stretched to the given size and the label
/// sits 5 units below the centre, auto-sized to fit its box. With no background only the label shows.
/// When a disabled sprite is given, disabling swaps to it and to the disabled label colour.
/// </summary>
public class BackgroundedButton : ImageButton
{
    public const float LabelDrop = 5f;
    public const float LabelMinSize = 10f;

    private readonly Sprite? _background;
    private readonly Sprite? _disabledSprite;
    private readonly Engine.Color _labelColor;
    private readonly Engine.Color _disabledColor;
    private readonly Vector2 _buttonSize;
    private readonly TextGraphic _label;

    public BackgroundedButton(Transform parent, Vector2 size, Sprite? background, int fontSize, string text,
        string labelColor, string fontKey, float sideMargin, Sprite? disabledSprite, string disabledColor)
        : base(parent, background, 0)
    {
        _background = background;
        _disabledSprite = disabledSprite;
        _labelColor = CoreColor.FromHex(labelColor);
        _disabledColor = CoreColor.FromHex(disabledColor);
        _buttonSize = size;
        ShapeBackground();

        _label = UIFactory.TextMesh(_rectTransform, new UIFactory.TextMeshProperties
        {
            Name = "Label",
            Color = _labelColor,
            FontSize = fontSize,
            Font = FontCache.Instance?.GetSdf(fontKey) ?? new UIFontAsset(fontKey),
            Size = new Vector2(size.X - sideMargin, size.Y - 10f),
            RaycastTarget = false,
        });
        _label.Wrap = false;
        _label.RichText = true;
        _label.BestFit = true;
        _label.MinSize = LabelMinSize;
        _label.MaxSize = fontSize;
        _label.Text = text ?? "";
        _label.RectTransform.LocalPosition = new Vector3(0f, -LabelDrop, 0f);
    }

    public TextGraphic Label => _label;

    public string Text
    {
        get => _label.Text;
        set => _label.Text = value;
    }

    public override bool Enabled
    {
        get => base.Enabled;
        set
        {
            base.Enabled = value;
            if (_disabledSprite == null) return;
            _buttonImage.Sprite = value ? _background : _disabledSprite;
            _label.Color = value ? _labelColor : _disabledColor;
            ShapeBackground();
        }
    }

    /// <summary>The background as a sliced image of the button's size (the button's rectangle follows).</summary>
    private void ShapeBackground()
    {
        _buttonImage.Type = ImageType.Sliced;
        if (_buttonImage.Sprite == null) _buttonImage.Color = new Engine.Color(1f, 1f, 1f, 0f);
        else _buttonImage.Color = Engine.Color.White;
        _buttonImage.RectTransform.SizeDelta = _buttonSize;
        Size = _buttonSize;
    }
}
