/*
 * Provides the selectable parts of the coloring page: a button that slides when chosen, the box of
 * five tools and the scrolling palette of the current tool, the last two made of such buttons. A
 * tap only sends an index out through OptionEvent or OnBrushSelected. The owner decides what it
 * means and answers with SetBrush, which disables the chosen button and enables the others.
 * CreateColors rebuilds the palette for a tool and keeps Ready false until the new items have slid
 * in, and the owner is expected to hold back tool changes until then.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Pawsley.Framework.Core.UI;
using Pawsley.Framework.Tween;
using Pawsley.Framework.Utilities.Debug;
using Color = Engine.Color;
using Image = Engine.UI.Image;

namespace Pawsley.Painting;

/// <summary>
/// A tool or palette button: a glow behind, a picture tinted with the brush colour (or a pattern picture) and
/// a stroke picture over it. A selected (disabled) button slides its picture 50 units along its axis and shows
/// its glow; an enabled one slides back.
/// </summary>
public class ColoringGame_AbstractBrush : AbstractUIElement
{
    public const float SlideDistance = 50f, SlideSeconds = 0.2f;
    private readonly RectTransform _picture;
    private readonly Image? _glow;
    private bool _enabled = true;

    public ColoringGame_AbstractBrush(Transform parent, int index, Sprite? colour, Sprite? stroke, Sprite? glow, Color tint, Texture? patternIcon = null)
        : base(parent)
    {
        Index = index;
        // The colour picture sets the size, then the stroke picture (the eraser and the pattern
        // items have no colour picture), then 320 by 110.
        var size = colour?.Rect.Size ?? stroke?.Rect.Size ?? new Vector2(320, 110);
        _rectTransform.SizeDelta = new Vector2(size.X, size.Y);
        if (glow != null)
        {
            _glow = UIFactory.Image(_rectTransform, new UIFactory.ImageProperties { Sprite = glow, Size = new Vector2(size.X, size.Y), Name = "Glow", RaycastTarget = false });
            // A new button is enabled, that is, not selected, so its glow starts hidden.
            _glow.Enabled = false;
        }
        // The pictures sit in a child of their own, so the slide moves them while the tap area and
        // the glow stay where they are.
        _picture = UIFactory.Canvas(_rectTransform);
        _picture.SceneObject.Name = "Picture";
        _picture.SizeDelta = new Vector2(size.X, size.Y);
        if (patternIcon != null)
            UIFactory.RawImage(_picture, new UIFactory.RawImageProperties { Texture = patternIcon, Size = new Vector2(size.X, size.Y), Name = "Pattern", RaycastTarget = false });
        else if (colour != null)
            UIFactory.Image(_picture, new UIFactory.ImageProperties { Sprite = colour, Size = new Vector2(size.X, size.Y), Color = tint, Name = "Colour", RaycastTarget = false });
        if (stroke != null)
            UIFactory.Image(_picture, new UIFactory.ImageProperties { Sprite = stroke, Size = new Vector2(size.X, size.Y), Name = "Stroke", RaycastTarget = false });
        // The invisible image that receives the taps, 10 units higher than the picture; the other
        // images have their raycasts switched off.
        var hit = UIFactory.Image(_rectTransform, new UIFactory.ImageProperties { Size = new Vector2(size.X, size.Y + 10), Color = new Color(1, 1, 1, 0), Name = "Hit" });
        Button = hit.SceneObject.AddComponent<Button>();
    }

    public int Index { get; }
    public Button Button { get; }

    /// <summary>False while the button is the selected one.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            // SetBrush assigns every button on each choice; without this check the unchanged ones
            // would restart their tween.
            if (_enabled == value) return;
            _enabled = value;
            if (_glow != null) _glow.Enabled = !value;
            // The slide runs along the button's own x axis, so a mirrored or turned button moves
            // its picture left or up without extra code. The Button component is not touched, so a
            // selected item still reports taps.
            _picture.To(new TransformProperties
            {
                LocalPosition = new Vector3(value ? 0f : SlideDistance, 0, 0),
                Duration = SlideSeconds,
                EaseType = Tweener.Ease.BACK,
                Type = Tweener.TransitionType.OUT,
            });
        }
    }
}

/// <summary>The crayon box: five tools in a container that slides out when the box opens.</summary>
public class ColoringGame_CrayonBox : AbstractUIElement
{
    public static readonly Vector2[] ToolPositions = { new(-20, 336), new(-13, 168), new(-70, 0), new(10, -168), new(60, -336) };
    public const float ClosedX = -500f, OpenSeconds = 0.3f;

    private readonly RectTransform _container;
    private readonly List<ColoringGame_AbstractBrush> _tools = new();

    public ColoringGame_CrayonBox(Transform parent, Func<string, Sprite?> sprite) : base(parent)
    {
        _rectTransform.SizeDelta = new Vector2(560, 900);
        var back = sprite("crayon_box_back");
        if (back != null) UIFactory.Image(_rectTransform, new UIFactory.ImageProperties { Sprite = back, Size = new Vector2(500, 900), Name = "crayon_box_back", RaycastTarget = false });
        _container = UIFactory.Canvas(_rectTransform);
        _container.SceneObject.Name = "Tools";
        _container.SizeDelta = new Vector2(560, 900);
        _container.LocalPosition = new Vector3(ClosedX, 0, 0);
        for (int i = 0; i < 5; i++)
        {
            var name = ColoringAssets.ToolNames[i];
            // The eraser has a single picture, passed as the stroke so that it is not tinted; its
            // glow has a key of its own as well.
            ColoringGame_AbstractBrush tool = i == ColoringAssets.Eraser
                ? new ColoringGame_AbstractBrush(_container, i, null, sprite("eraser"), sprite("brush_glow"), Color.White)
                : new ColoringGame_AbstractBrush(_container, i, sprite(name + "_color"), sprite(name + "_stroke"), sprite(name + "_glow"), ColoringAssets.Hex(ColoringAssets.BoxColors[i]));
            tool.RectTransform.LocalPosition = new Vector3(ToolPositions[i], 0);
            // A copy per round: the handlers would otherwise share the loop variable and all
            // report 5, its value after the loop.
            int index = i;
            tool.Button.OnClick.AddListener(() => { if (!Lock) OptionEvent?.Invoke(index); });
            _tools.Add(tool);
        }
        var front = sprite("crayon_box");
        if (front != null)
        {
            // Added after the tools, so it is drawn over them and they seem to come out of the
            // box.
            var f = UIFactory.Image(_rectTransform, new UIFactory.ImageProperties { Sprite = front, Size = new Vector2(200, 900), Name = "crayon_box", RaycastTarget = false });
            f.RectTransform.LocalPosition = new Vector3(-270, 0, 0);
        }
    }

    /// <summary>
    /// Taps are dropped while this is true. It starts locked and is released when the opening tween
    /// completes; nothing in this class locks it again.
    /// </summary>
    public bool Lock { get; private set; } = true;
    public event Action<int>? OptionEvent;
    public IReadOnlyList<ColoringGame_AbstractBrush> Tools => _tools;

    public void Open()
    {
        _container.To(new TransformProperties
        {
            LocalPosition = Vector3.Zero,
            Duration = OpenSeconds,
            EaseType = Tweener.Ease.BACK,
            Type = Tweener.TransitionType.OUT,
            OnComplete = () => Lock = false,
        });
    }

    public void SetBrush(int index)
    {
        // An index that no tool has leaves them all enabled.
        foreach (var t in _tools) t.Enabled = t.Index != index;
    }
}

/// <summary>
/// The palette of the current tool: a scroll view of its items (12 colours, and for the brush and the fill the
/// 8 patterns), vertical in a tall panel, horizontal in a wide one.
/// </summary>
public class ColoringGame_Palette : AbstractUIElement
{
    public const float ItemSpacing = 130f, SlideSeconds = 0.5f, SlideDelay = 0.2f;
    /// <summary>
    /// Shift of the items across the scroll direction, by tool index; a tool beyond the end of the
    /// array gets 0.
    /// </summary>
    public static readonly float[] CrossOffsets = { -30, -23, -80, 0 };

    private readonly Func<string, Sprite?> _sprite;
    private readonly Func<int, Texture?> _patternIcon;
    private readonly float _scale;
    private RectTransform? _view;
    private readonly List<ColoringGame_AbstractBrush> _brushes = new();

    public ColoringGame_Palette(Transform parent, Vector2 size, float scale, Func<string, Sprite?> sprite, Func<int, Texture?> patternIcon) : base(parent)
    {
        _rectTransform.SizeDelta = size;
        _scale = scale;
        _sprite = sprite;
        _patternIcon = patternIcon;
        var mask = UIFactory.Image(_rectTransform, new UIFactory.ImageProperties { Size = size, Color = new Color(1, 1, 1, 0.01f), Name = "Viewport", RaycastTarget = false });
        mask.SceneObject.AddComponent<Mask>().ShowMaskGraphic = false;
        Viewport = mask.RectTransform;
    }

    public RectTransform Viewport { get; }
    /// <summary>
    /// False from the start of CreateColors until its tween completes, which is 0.7 seconds with
    /// the delay.
    /// </summary>
    public bool Ready { get; private set; } = true;
    /// <summary>
    /// Follows from the panel's size alone; a square panel counts as horizontal.
    /// </summary>
    public bool Vertical => _rectTransform.SizeDelta.Y > _rectTransform.SizeDelta.X;
    public int AttractionItemIndex { get; private set; } = 8;
    public IReadOnlyList<ColoringGame_AbstractBrush> Brushes => _brushes;
    public event Action<int>? OnBrushSelected;

    /// <summary>Builds the items of a tool; the attraction item (the selected one, else 8) is scrolled into view.</summary>
    public void CreateColors(int tool, int selected)
    {
        Ready = false;
        // The old items stay visible behind the new ones until these have arrived, so the palette
        // is not empty in between.
        var old = _view;
        _brushes.Clear();
        int count = ColoringAssets.ItemCount(tool);
        var size = _rectTransform.SizeDelta;
        bool vertical = Vertical;
        var view = UIFactory.Canvas(Viewport);
        view.SceneObject.Name = "Items";
        // Twelve items make 1630 units vertically and twenty make 2670. Horizontally the pitch
        // shrinks with the scale: at 0.75 it is 90, so twenty items need 1900.
        float length = vertical ? ItemSpacing * count + 70 : _scale * 120 * count + 100;
        view.SizeDelta = vertical ? new Vector2(size.X, length) : new Vector2(length, size.Y);
        float offset = tool < CrossOffsets.Length ? CrossOffsets[tool] : 0;
        var name = ColoringAssets.ToolNames[tool];
        for (int i = 0; i < count; i++)
        {
            bool pattern = i >= ColoringAssets.ColorCount;
            var item = pattern
                ? new ColoringGame_AbstractBrush(view, i, null, _sprite(name + "_stroke"), _sprite(name + "_glow"), Color.White, _patternIcon(i))
                : new ColoringGame_AbstractBrush(view, i, _sprite(name + "_color"), _sprite(name + "_stroke"), _sprite(name + "_glow"), ColoringAssets.Hex(ColoringAssets.Entries[i]));
            var rt = item.RectTransform;
            if (vertical)
            {
                // Items point left, towards the picture, stacked from the top.
                rt.LocalPosition = new Vector3(-offset * _scale * 0.5f, length / 2 - 110 - ItemSpacing * i, 0);
                // The negative x scale mirrors the picture, and with it turns the direction in
                // which a selected item slides.
                rt.LocalScale = new Vector3(-_scale, _scale, 1);
            }
            else
            {
                // Items point up, side by side from the left.
                rt.LocalPosition = new Vector3(-length / 2 + 100 + _scale * 120 * i, offset - 20, 0);
                rt.LocalScale = new Vector3(_scale, _scale, 1);
                // Turned by 90 degrees, the item's own x axis points up, so a selected one slides
                // upwards.
                rt.LocalEulerAngles = new Vector3(0, 0, 90);
            }
            // Copied so that each handler keeps its own index.
            int index = i;
            // Taken at once, also while the view slides in over the last tool's (whose same entry is this one); an
            // entry the new tool does not have (a pattern, for the pencil) is not.
            item.Button.OnClick.AddListener(() => { if (index < _brushes.Count) OnBrushSelected?.Invoke(index); });
            _brushes.Add(item);
        }
        int attraction = selected >= 0 ? selected : 8;
        // The wanted item does not exist for this tool, so the middle one is taken: index 15 in a
        // list of 12 becomes 6. Halves round to the even number.
        if (attraction >= count) attraction = (int)Math.Round(count / 2.0, MidpointRounding.ToEven);
        AttractionItemIndex = attraction;
        var target = ToChild(attraction, view, vertical);
        // The view starts 500 units away from its goal along the scroll direction and slides in
        // from there.
        view.LocalPosition = target + (vertical ? new Vector3(0, -500, 0) : new Vector3(-500, 0, 0));
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        scroll.Content = view;
        scroll.Viewport = Viewport;
        // A horizontal list that fits the panel does not scroll.
        scroll.Horizontal = !vertical && length > size.X;
        scroll.Vertical = vertical;
        // Remembered at once, so the next rebuild knows which view it has to remove.
        _view = view;
        view.To(new TransformProperties
        {
            LocalPosition = target,
            Duration = SlideSeconds,
            Delay = SlideDelay,
            EaseType = Tweener.Ease.BACK,
            Type = Tweener.TransitionType.OUT,
            OnComplete = () =>
            {
                Ready = true;
                // The previous view goes only now that the new one covers it; the check allows for
                // a palette destroyed in the meantime.
                if (old != null && EngineObject.IsAlive(old)) EngineObject.Destroy(old.SceneObject);
                Debugger.Log("(ColoringGame_Palette) The " + name + "'s " + count + " items are in place");
            },
        });
        // If the wanted item was replaced above, this marks none; the caller then selects
        // AttractionItemIndex itself.
        SetBrush(selected);
    }

    /// <summary>The view position that shows an item, clamped to the content (a short horizontal list is centred).</summary>
    private Vector3 ToChild(int index, RectTransform view, bool vertical)
    {
        var size = _rectTransform.SizeDelta;
        if (vertical)
        {
            float length = view.SizeDelta.Y;
            float itemY = length / 2 - 110 - ItemSpacing * index;
            // Half of what sticks out is the furthest the view may move. With 12 items in a panel
            // 1080 high that is 275: item 6 lies at -75, so the view moves to 75, while item 8 at
            // -335 would need 335 and is held at 275.
            float max = MathF.Max(0, (length - size.Y) / 2);
            return new Vector3(0, Math.Clamp(-itemY, -max, max), 0);
        }
        float w = view.SizeDelta.X;
        if (w <= size.X) return Vector3.Zero;
        float itemX = -w / 2 + 100 + _scale * 120 * index;
        // The same limit sideways: at scale 0.75, twenty items are 1900 wide, so a panel of 1600
        // allows 150 either way. Item 8 at -130 gives 130, and item 0 at -850 is held at 150.
        float mx = (w - size.X) / 2;
        return new Vector3(Math.Clamp(-itemX, -mx, mx), 0, 0);
    }

    public void SetBrush(int index)
    {
        // Exactly the item with this index is disabled; -1 frees them all.
        foreach (var b in _brushes) b.Enabled = b.Index != index;
    }

    public void Destroy()
    {
        // Removes the whole palette with its items; if its object is already gone, nothing is
        // done.
        if (EngineObject.IsAlive(_rectTransform)) EngineObject.Destroy(_rectTransform.SceneObject);
    }
}
