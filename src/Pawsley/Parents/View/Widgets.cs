/*
 * Builds selectable icons and an on/off switch out of child images, with no prefab. Each widget
 * keeps its state in one bool, and the property setter is what brings the picture in line with it.
 * Constructors therefore create the child images first and assign the property last, since the
 * setter touches those images. Sprites may be null: explicit sizes then stand in for the sprite's
 * own.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Pawsley.Framework.Core.UI;
using Pawsley.Framework.Core.UI.Component;
using Pawsley.Framework.View;
using Image = Engine.UI.Image;

namespace Pawsley.Parents.View;

/// <summary>An icon with a ring (and the ring's tick) shown while it is selected.</summary>
public class SelectableIcon : AbstractButton
{
    protected Image _ring, _tick, _icon;
    private bool _selected;

    public SelectableIcon(Transform parent, Sprite? icon, Sprite? ring, Sprite? tick) : base(parent)
    {
        _icon = Native(_rectTransform, icon, "Icon");
        _ring = Native(_rectTransform, ring, "Ring");
        // Parented to the ring, not the icon, so switching the ring's object off in Selected hides
        // the tick too.
        _tick = Native(_ring.RectTransform, tick, "Tick");
        _tick.RectTransform.LocalPosition = new Vector3(80f, 80f, 0f);
        // Native turns raycasts off for all three images; only the icon takes them again, so ring
        // and tick do not intercept touches.
        _icon.RaycastTarget = true;
        Size = _icon.RectTransform.SizeDelta;
        Selected = false;
    }

    private static Image Native(Transform parent, Sprite? sprite, string name)
    {
        var image = UIFactory.Image(parent, new UIFactory.ImageProperties { Name = name, Sprite = sprite, NativeSize = true, RaycastTarget = false });
        if (sprite == null)
        {
            // Without a sprite there is no native size to use, so a fully transparent 200 by 200
            // image keeps the layout and touch area.
            image.RectTransform.SizeDelta = new Vector2(200f, 200f);
            image.Color = new Engine.Color(1f, 1f, 1f, 0f);
        }
        return image;
    }

    public bool Selected
    {
        get => _selected;
        set
        {
            _selected = value;
            _ring.SceneObject.SetActive(value);
        }
    }
}

/// <summary>A child's avatar as a selectable icon.</summary>
public class AvatarIcon : SelectableIcon
{
    public const string AvatarPrefix = "UI_Initial_Avatar_Avatar_";
    public const string RingKey = "UI_Initial_Avatar_Ring";
    public const string TickKey = "UI_Initial_Avatar_Tick";

    public AvatarIcon(Transform parent, Sprite? icon, Sprite? ring, Sprite? tick) : base(parent, icon, ring, tick) { }

    public Sprite? Icon => _icon.Sprite;

    public void ChangeIcon(Sprite? sprite) => _icon.Sprite = sprite;
}

/// <summary>An on/off switch: a track tinted blue (on) or grey (off) and its knob at the matching end.</summary>
public class OnOffButton : ImageButton
{
    private bool _value = true;
    private readonly Image _knob;

    public OnOffButton(Transform parent, Sprite? track, Sprite? knob) : base(parent, track, 0)
    {
        _rectTransform.SceneObject.Name = "OnOffButton";
        if (track == null) { _buttonImage.RectTransform.SizeDelta = new Vector2(124f, 62f); Size = new Vector2(124f, 62f); }
        _knob = UIFactory.Image(_rectTransform, new UIFactory.ImageProperties { Name = "Knob", Sprite = knob, NativeSize = knob != null, Size = new Vector2(54f, 54f), RaycastTarget = false });
        Value = true;
    }

    public bool Value
    {
        get => _value;
        set
        {
            _value = value;
            // On the 124-wide fallback track, whose edges lie at ±62, a 54-wide knob centred at 31
            // spans 4 to 58, leaving a margin of 4.
            _knob.RectTransform.LocalPosition = new Vector3(value ? 31f : -31f, 0f, 0f);
            _buttonImage.Color = CoreColor.FromHex(value ? "2775d5" : "cbcbcb");
        }
    }
}
