using System.Numerics;
using Engine;
using Engine.UI;
using Pawsley.Framework.Core.UI;
using Pawsley.Framework.Core.UI.Component;
using Pawsley.Framework.View;
using Color = Engine.Color;
using Image = Engine.UI.Image;

namespace Pawsley.RolePlay.Characters.Creation;

/// <summary>
/// A scroll view on a coloured background: the element's rectangle holds the background, the background holds the
/// scroll view of the same size (no inertia, clamped), whose content starts at the top left.
/// </summary>
public abstract class AbstractBackgroundedScrollView : AbstractUIElement
{
    public ScrollRect Scroll;

    protected AbstractBackgroundedScrollView(Transform parent, Color color, Vector2 pivot, Vector2 size, Vector2 position,
        bool horizontal, Vector2 contentSize) : base(parent)
    {
        _rectTransform.LocalScale = Vector3.One;
        _rectTransform.Pivot = pivot;
        _rectTransform.SizeDelta = size;
        _rectTransform.AnchoredPosition = position;
        var background = UIFactory.Image(_rectTransform, new UIFactory.ImageProperties { Name = "Background", Color = color, Size = size });
        background.RectTransform.AnchoredPosition = Vector2.Zero;
        Scroll = UIFactory.Scroll(background.RectTransform, new UIFactory.ScrollProperties
        {
            Name = "Scroll", Size = size, Horizontal = horizontal, Vertical = !horizontal,
        });
        Scroll.Inertia = false;
        Scroll.MovementType = ScrollMovementType.Clamped;
        Scroll.SceneObject.RectTransform!.AnchoredPosition = Vector2.Zero;
        if (Scroll.Viewport != null) Scroll.Viewport.SizeDelta = Vector2.Zero;
        var content = Content;
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(0f, 1f);
        content.Pivot = new Vector2(0f, 1f);
        content.SizeDelta = contentSize;
    }

    /// <summary>The scroll view's content rectangle.</summary>
    public RectTransform Content => Scroll.Content!;

    /// <summary>The scroll view's viewport rectangle.</summary>
    public RectTransform ViewPort => Scroll.ViewRect;

    /// <summary>The background image's rectangle, the scroll view's parent.</summary>
    public RectTransform Parent => (RectTransform)Scroll.Transform.Parent!;

    /// <summary>1 on a screen whose scale ratio is within 0.01 of 1, else 0.8.</summary>
    public static float Narrowing(bool square) => square ? 1f : 0.8f;

    public static bool IsSquare(float scale) => MathF.Abs(scale - 1f) < 0.01f;

    /// <summary>A grid of 242 cells: three columns centred on square screens, two aligned right on the others.</summary>
    public void GridLayout(bool isSquareAspect, float scale)
    {
        var grid = Content.SceneObject.AddComponent<GridLayoutGroup>();
        grid.Padding = new Vector4(0f, 0f, 40f, 0f);
        grid.CellSize = new Vector2(242f, 242f);
        grid.Spacing = new Vector2(18f * scale, isSquareAspect ? 50f * scale : 50f * 0.8f * scale);
        grid.Constraint = GridLayoutGroup.GridConstraint.FixedColumnCount;
        grid.ConstraintCount = isSquareAspect ? 3 : 2;
        grid.ChildAlignment = isSquareAspect ? new Vector2(0.5f, 0f) : new Vector2(1f, 0f);
    }

    public void VerticalLayout(float scale)
    {
        var line = Content.SceneObject.AddComponent<VerticalLayoutGroup>();
        line.Padding = new Vector4(0f, 0f, 100f, 0f);
        line.Spacing = 100f;
        line.ChildAlignment = new Vector2(0.5f, 0f);
    }

    public void HorizontalLayout(float scale, float spacing)
    {
        var line = Content.SceneObject.AddComponent<HorizontalLayoutGroup>();
        line.Padding = new Vector4(25f, 25f, 0f, 0f);
        line.Spacing = spacing;
        line.ChildAlignment = new Vector2(0f, 0.5f);
    }

    /// <summary>Lays out every canvas now.</summary>
    public void ForceUpdateCanvas()
    {
        Canvas.ForceUpdateCanvases();
        Content.SceneObject.GetComponent<GridLayoutGroup>()?.SetLayoutNow();
        Content.SceneObject.GetComponent<LinearLayoutGroup>()?.SetLayoutNow();
        UILayout.ForceRebuildLayoutImmediate(Content);
    }
}

/// <summary>The strip of hair-colour swatches at the top right corner.</summary>
public class ColorPickScrollView : AbstractBackgroundedScrollView
{
    public ColorPickScrollView(Transform parent, Color color, Vector2 canvasSize, float scale)
        : base(parent, color, new Vector2(1f, 1f), new Vector2(880f * scale * Narrowing(IsSquare(scale)), 190f),
            new Vector2(canvasSize.X / 2f, canvasSize.Y / 2f), true, new Vector2(140f * ZubaloData.HexHairColors.Length, 190f))
    {
        HorizontalLayout(scale, 12f);
        Content.SceneObject.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.MinSize;
    }
}

/// <summary>
/// The column of category buttons left of the pick grid. Its arrows follow its scrolling: the up arrow and the upper
/// shadow show below 0.9 (away from the top), the down arrow from 0.25 up (away from the bottom).
/// </summary>
public class OutfitCategoryScrollView : AbstractBackgroundedScrollView
{
    public const float UpArrowBelow = 0.9f;
    public const float DownArrowFrom = 0.25f;

    private readonly List<ImageButton> _buttons = new();
    public Vector2 ContentAnchorPosition;
    private ImageButton? _up;
    private ImageButton? _down;
    private Image? _shadowUp;

    public OutfitCategoryScrollView(Transform parent, Color color, Vector2 canvasSize, float scale, bool isSquareAspect)
        : base(parent, color, new Vector2(1f, 0.5f), new Vector2(194f * scale * Narrowing(isSquareAspect), canvasSize.Y),
            new Vector2(canvasSize.X / 2f - 880f * scale * Narrowing(isSquareAspect), 0f), false,
            new Vector2(194f * scale * Narrowing(isSquareAspect), 3400f))
    {
        VerticalLayout(scale);
    }

    public IReadOnlyList<ImageButton> Buttons => _buttons;

    /// <summary>Hands over the arrows and the upper shadow and starts following the scrolling.</summary>
    public void ScrollEvent(ImageButton up, ImageButton down, Image shadowUp)
    {
        _up = up;
        _down = down;
        _shadowUp = shadowUp;
        Scroll.OnValueChanged.AddListener(ListenerMethod);
    }

    public void ListenerMethod(Vector2 position)
    {
        bool away = position.Y < UpArrowBelow;
        if (_up != null) _up.Visible = away;
        if (_shadowUp != null) _shadowUp.SceneObject.SetActive(away);
        if (_down != null) _down.Visible = position.Y >= DownArrowFrom;
    }
}

/// <summary>The grid of pick buttons at the right edge.</summary>
public class OutfitPickScrollView : AbstractBackgroundedScrollView
{
    private readonly float _scale;

    public OutfitPickScrollView(Transform parent, Color color, Vector2 canvasSize, float scale, bool isSquareAspect)
        : base(parent, color, new Vector2(1f, 0.5f), new Vector2(880f * scale * Narrowing(IsSquare(scale)), canvasSize.Y),
            new Vector2(canvasSize.X / 2f, 0f), false, new Vector2(880f * scale * Narrowing(IsSquare(scale)), canvasSize.Y))
    {
        GridLayout(isSquareAspect, scale);
        _scale = scale;
    }

    public float Scale => _scale;

    /// <summary>The content fits its height to its rows.</summary>
    public void SetContentSize()
    {
        var fitter = Content.SceneObject.GetComponent<ContentSizeFitter>() ?? Content.SceneObject.AddComponent<ContentSizeFitter>();
        fitter.VerticalFit = FitMode.MinSize;
        fitter.SetLayoutNow();
    }
}

/// <summary>
/// One pick of the editor: a skin colour (its value the skin index) or an outfit (its global id). A hair-style icon
/// carries a small head: its child named with "Head" follows the skin colour, those named with "Hair" the hair colour.
/// </summary>
public class OutfitPickButton : ImageButton
{
    public const float CellSize = 242f;
    public const float HairIconScale = 0.78f;
    public const float IconScale = 200f;

    public int Outfit;
    public int Category;
    public List<Image> Hairs;
    public Image? Face;

    public OutfitPickButton(Transform parent, Engine.Rendering.Sprite? background, int category, int expand) : base(parent, background, expand)
    {
        Hairs = new List<Image>();
        Category = category;
    }

    public void AddIcon(SceneObject icon, int value)
    {
        icon.Transform.SetParent(_rectTransform, false);
        icon.Transform.LocalRotation = Quaternion.Identity;
        icon.Transform.LocalPosition = Vector3.Zero;
        if (icon.RectTransform != null) icon.RectTransform.AnchoredPosition = Vector2.Zero;
        if (Category == 1)
        {
            icon.Transform.LocalScale = new Vector3(HairIconScale, HairIconScale, HairIconScale);
            for (int i = 0; i < icon.Transform.ChildCount; i++)
            {
                var child = icon.Transform.GetChild(i).SceneObject;
                var image = child.GetComponent<Image>();
                if (image == null) continue;
                if (Face == null && child.Name.Contains("Head", StringComparison.Ordinal)) Face = image;
                else if (child.Name.Contains("Hair", StringComparison.Ordinal)) Hairs.Add(image);
            }
        }
        else icon.Transform.LocalScale = new Vector3(IconScale, IconScale, IconScale);
        if (_rectTransform.ChildCount > 0 && _rectTransform.GetChild(0) is RectTransform first) first.SizeDelta = new Vector2(CellSize, CellSize);
        Outfit = value;
    }

    public void SetSkinColor(Color color)
    {
        if (Face != null) Face.Color = color;
    }

    public void SetHairsColor(Color color)
    {
        foreach (var h in Hairs) h.Color = color;
    }

    /// <summary>The colour of a hex entry of the character tables.</summary>
    public static Color Hex(string hex) => CoreColor.FromHex(hex);
}
