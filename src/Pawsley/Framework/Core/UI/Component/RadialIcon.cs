using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Pawsley.Framework.Core.UI.Cache;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Framework.View;
using Color = Engine.Color;

namespace Pawsley.Framework.Core.UI.Component;

/// <summary>A picture cut to a circle, with an optional coloured ring drawn behind it.</summary>
public class RadialIcon : AbstractUIElement
{
    public const string CircleSprite = "Sprites/CircleTemplate";

    protected Image _mask;
    protected Image? _border;
    protected RawImage _icon;

    public RadialIcon(Transform? parent, float radius, Texture? icon, int borderSize = 0, string borderColor = "FFFFFF") : base(parent)
    {
        var circle = AssetCache.GetAsset<Sprite>(CircleSprite);
        float d = 2f * radius;
        _mask = UIFactory.Image(_rectTransform, new UIFactory.ImageProperties { Size = new Vector2(d, d), Sprite = circle, Name = "Mask" });
        _mask.SceneObject.AddComponent<Mask>().ShowMaskGraphic = true;

        var iconRect = UIFactory.Canvas(_mask.RectTransform);
        iconRect.SceneObject.Name = "Icon";
        _icon = iconRect.SceneObject.AddComponent<RawImage>();
        iconRect.SizeDelta = new Vector2(d, d);

        if (borderSize > 0)
        {
            float outer = d + 2f * borderSize;
            _border = UIFactory.Image(_rectTransform, new UIFactory.ImageProperties
            {
                Size = new Vector2(outer, outer),
                Sprite = circle,
                Color = CoreColor.FromHex(borderColor),
                Name = "Border",
            });
            _border.Transform.SetAsFirstSibling();
        }
        SetIcon(icon);
    }

    /// <summary>The raw image that shows the texture.</summary>
    public RawImage Icon => _icon;

    /// <summary>The circle that clips the icon.</summary>
    public Image MaskImage => _mask;

    /// <summary>The ring, for an icon made with a border.</summary>
    public Image? Border => _border;

    public virtual void SetIcon(Texture? texture) => _icon.Texture = texture;

    /// <summary>The ring's colour (clear, and not settable, without a ring).</summary>
    public Color BorderColor
    {
        get => _border != null ? _border.Color : Color.Clear;
        set
        {
            if (_border == null)
            {
                Debugger.Warning("(RadialIcon) There is no border to colour.");
                return;
            }
            _border.Color = value;
        }
    }
}
