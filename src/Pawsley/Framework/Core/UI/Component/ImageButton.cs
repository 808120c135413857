using System.Numerics;
using Engine;
using Engine.Rendering;
using Pawsley.Framework.Core.UI.Cache;
using Color = Engine.Color;
using Image = Engine.UI.Image;

namespace Pawsley.Framework.Core.UI.Component;

/// <summary>
/// A button that shows a sprite at its own size. With an expand value above 0 a transparent "ExtraHitArea"
/// over the picture takes touches that far beyond its size (half the value on each side). Without a sprite
/// the picture is invisible but still takes touches.
/// </summary>
public class ImageButton : AbstractButton
{
    public const string ExtraHitAreaName = "ExtraHitArea";

    protected int _expandValue;
    protected Image _buttonImage = null!;
    protected Image? _expand;

    public ImageButton(string spriteName, int expand = 0)
    {
        Create(LoadSprite(spriteName), expand);
    }

    public ImageButton(Transform? parent, string spriteName, int expand = 0) : base(parent)
    {
        Create(LoadSprite(spriteName), expand);
    }

    public ImageButton(Transform? parent, Sprite? sprite, int expand = 0) : base(parent)
    {
        Create(sprite, expand);
    }

    public ImageButton(Transform? parent, Sprite? sprite, Vector2 expand) : base(parent)
    {
        Create(sprite, expand);
    }

    /// <summary>The image that shows the sprite.</summary>
    public Image ButtonImage => _buttonImage;

    /// <summary>The extra touch area, once there is one.</summary>
    public Image? ExtraHitArea => _expand;

    /// <summary>How much larger than the button the touch area is; writing re-applies the size.</summary>
    public int ExpandValue
    {
        get => _expandValue;
        set
        {
            _expandValue = value;
            Size = Size;
        }
    }

    /// <summary>The colour of the shown image.</summary>
    public Color Tint
    {
        get => _buttonImage.Color;
        set => _buttonImage.Color = value;
    }

    public override Vector2 Size
    {
        get => base.Size;
        set
        {
            base.Size = value;
            if (_expandValue <= 0) return;
            if (_expand == null || _expand.IsDestroyed)
            {
                _expand = UIFactory.Image(_rectTransform, new UIFactory.ImageProperties
                {
                    Color = new Color(0f, 0f, 0f, 0f),
                    Name = ExtraHitAreaName,
                    RaycastTarget = true,
                });
            }
            var rt = _expand.RectTransform;
            rt.AnchoredPosition = Vector2.Zero;
            rt.SizeDelta = new Vector2(value.X + _expandValue, value.Y + _expandValue);
        }
    }

    /// <summary>Shows the sprite "Sprites/" + name (none for an empty name).</summary>
    public virtual void ChangeSprite(string spriteName) => ChangeSprite(LoadSprite(spriteName));

    /// <summary>Shows another sprite at its own size; without one the picture turns invisible and the name stays.</summary>
    public virtual void ChangeSprite(Sprite? sprite)
    {
        _buttonImage.Sprite = sprite;
        if (sprite != null) _buttonImage.SetNativeSize();
        _buttonImage.Color = new Color(1f, 1f, 1f, sprite == null ? 0f : 1f);
        if (sprite != null) _rectTransform.SceneObject.Name = sprite.Name;
        Size = _buttonImage.RectTransform.Size;
    }

    public virtual void Create(Sprite? sprite, int expand)
    {
        _expandValue = expand;
        Build(sprite);
    }

    /// <summary>The same without changing the expand value (the 2D value is not used for the button itself).</summary>
    public virtual void Create(Sprite? sprite, Vector2 expand) => Build(sprite);

    private void Build(Sprite? sprite)
    {
        _buttonImage = UIFactory.Image(_rectTransform, new UIFactory.ImageProperties());
        _buttonImage.Sprite = sprite;
        if (sprite == null) _buttonImage.Color = new Color(1f, 1f, 1f, 0f);
        else _buttonImage.SetNativeSize();
        Size = _buttonImage.RectTransform.Size;
        if (sprite != null) _rectTransform.SceneObject.Name = sprite.Name;
    }

    private static Sprite? LoadSprite(string? name) =>
        string.IsNullOrEmpty(name) ? null : AssetCache.GetAsset<Sprite>(BuiltIn.SpritesPrefix + name);
}
