using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Text;
using Engine.UI;
using Quenby.Utils.Core.UI;
using Quenby.Utils.Core.UI.Component;
using Quenby.Utils.View;

namespace Quenby.Pawsley.View;

/// <summary>
/// A popup's labelled button: a sliced picture of the given size (or only the label when there is no
/// picture) with its label 5 units below the middle, in a box the side margin narrower and 10 units lower
/// than the button, fitted between size 10 and the given font size. Disabled, it shows the disabled picture
/// and label colour when a disabled picture was given.
/// </summary>
/// <remarks>Stands in for the parents' area's backgrounded button until that one is in the app.</remarks>
public class PopupButton : ImageButton
{
    private readonly Sprite? _sprite;
    private readonly Sprite? _disabledSprite;
    private readonly Engine.Color _labelColor;
    private readonly Engine.Color _disabledColor;
    private readonly TextGraphic _label;

    public PopupButton(Transform parent, Vector2 size, Sprite? sprite, int fontSize, string label, string labelColor,
        string fontKey, int sideMargin, Sprite? disabledSprite, string disabledColor)
        : base(parent, sprite, 0)
    {
        _sprite = sprite;
        _disabledSprite = disabledSprite;
        _labelColor = CoreColor.FromHex(labelColor);
        _disabledColor = CoreColor.FromHex(disabledColor);
        _buttonImage.Type = ImageType.Sliced;
        Size = size;
        _buttonImage.RectTransform.SizeDelta = size;

        _label = UIFactory.TextMesh(_rectTransform, new UIFactory.TextMeshProperties
        {
            Name = "Label",
            Size = new Vector2(size.X - sideMargin, size.Y - 10f),
            FontSize = fontSize,
            Font = PopupParts.SdfFont(fontKey),
            Color = _labelColor,
            RaycastTarget = false,
        });
        _label.Wrap = false;
        _label.RichText = true;
        _label.BestFit = true;
        _label.MinSize = 10;
        _label.MaxSize = fontSize;
        _label.Text = label ?? "";
        _label.RectTransform.LocalPosition = new Vector3(0, -5, 0);
    }

    /// <summary>The label text element.</summary>
    public TextGraphic Label => _label;

    public override bool Enabled
    {
        get => base.Enabled;
        set
        {
            base.Enabled = value;
            if (_disabledSprite == null) return;
            _buttonImage.Sprite = value ? _sprite : _disabledSprite;
            _label.Color = value ? _labelColor : _disabledColor;
        }
    }
}
