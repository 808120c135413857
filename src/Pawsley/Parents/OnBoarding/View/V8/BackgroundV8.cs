/*
 * Lays out a two-part backdrop in one pass from the constructor, with coordinates counted from the
 * canvas centre. Create sizes the wave first, because its scaled width v decides the panel's
 * width, the photo's width and the free area on the left. The sibling order then stacks photo,
 * shadow, wave and panel from back to front. Callers put their content into SafeArea over the
 * panel or LeftSafeArea over the photo.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Pawsley.Framework.Core.UI;
using Pawsley.Framework.View;
using Image = Engine.UI.Image;

namespace Pawsley.Parents.OnBoarding.View.V8;

/// <summary>
/// The split background of the welcome screen and the create-account offer: a photo on the left under a shadow,
/// a wave, and a coloured panel on the right whose rectangle (<see cref="SafeArea"/>) holds the screen's content.
/// </summary>
public class BackgroundV8 : AbstractUIElement
{
    public const float WaveHeight = 1600f;
    public const float PanelHeight = 1080f;

    private readonly string _color;
    private readonly string _wave;
    private Image? _photo;
    private readonly Func<string, Sprite?> _sprites;
    private readonly Vector2 _canvas;

    public BackgroundV8(Transform parent, string image, float tint, string color, string wave, Vector2 canvas, Func<string, Sprite?> sprites)
        : base(parent)
    {
        _color = color;
        _wave = wave;
        _sprites = sprites;
        _canvas = canvas;
        _rectTransform.SceneObject.Name = "BackgroundV8";
        // Must stay last, since Create reads the fields set above. It is virtual, so an override
        // runs before the body of its own class's constructor.
        Create(image, tint);
    }

    public RectTransform SafeArea { get; set; } = null!;
    public RectTransform LeftSafeArea { get; set; } = null!;
    public RectTransform Panel { get; private set; } = null!;
    public Image? Photo => _photo;

    /// <summary>The part of the width left of the wave's middle: 0.45 on canvases up to 4:3-ish, else 0.4.</summary>
    public static float Split(Vector2 canvas) => canvas.X / canvas.Y <= 1.34f ? 0.45f : 0.4f;

    /// <summary>The colour panel's width for a canvas and a wave of scaled width v.</summary>
    public static float PanelWidth(Vector2 canvas, float waveWidth) => (1f - Split(canvas)) * canvas.X - waveWidth / 4f;

    protected virtual void Create(string image, float tint)
    {
        float w = _canvas.X, h = _canvas.Y, k = Split(_canvas);
        var own = _rectTransform.SceneObject.AddComponent<Image>();
        own.Color = CoreColor.FromHex(_color);
        own.RaycastTarget = false;
        _rectTransform.SizeDelta = _canvas;

        var waveSprite = _sprites(_wave);
        var waveNative = OnBoardingV8UI.NativeSize(waveSprite);
        // The wave keeps its proportions and is brought to a height of 1600: a 200 x 800 sprite
        // gets scale 2 and v = 400. A sprite without height keeps scale 1, which avoids a division
        // by zero.
        float waveScale = waveNative.Y > 0 ? WaveHeight / waveNative.Y : 1f;
        float v = waveNative.X * waveScale;
        var wave = UIFactory.Image(_rectTransform, new UIFactory.ImageProperties { Name = "Wave", Sprite = waveSprite, Size = waveNative * waveScale, RaycastTarget = false });
        wave.RectTransform.LocalPosition = new Vector3(k * w - w / 2f, -125f, 0f);

        // On 1920 x 1080 with v = 400, k is 0.4 and the panel is 0.6 * 1920 - 100 = 1052 wide. Its
        // left edge is at -92, a quarter wave right of the wave's middle at -192, so the wave
        // spans the seam.
        float panelWidth = PanelWidth(_canvas, v);
        var panel = OnBoardingV8UI.Fill(_rectTransform, "Panel", new Vector2(panelWidth, PanelHeight), _color);
        panel.RectTransform.LocalPosition = new Vector3(w / 2f - panelWidth / 2f, 0f, 0f);
        Panel = panel.RectTransform;

        SafeArea = UIFactory.Canvas(_rectTransform);
        SafeArea.SceneObject.Name = "SafeArea";
        SafeArea.SizeDelta = new Vector2(panelWidth, PanelHeight);
        SafeArea.LocalPosition = panel.RectTransform.LocalPosition;

        var photoSprite = _sprites(image);
        var native = OnBoardingV8UI.NativeSize(photoSprite);
        // Without a usable picture there is neither photo nor shadow: Photo stays null and the
        // plain colour shows.
        if (native.X > 0 && native.Y > 0)
        {
            // The photo is first made wide enough to reach the panel's left edge (868 in the
            // example above). If it is then lower than 1080, the height decides instead: a 1000 x
            // 1000 picture goes from 0.868 to 1.08, and the extra width runs behind wave and
            // panel.
            float f = (k * w + v / 4f) / native.X;
            if (f * native.Y < PanelHeight) f = PanelHeight / native.Y;
            var size = native * f;
            _photo = UIFactory.Image(_rectTransform, new UIFactory.ImageProperties { Name = "Photo", Sprite = photoSprite, Size = size, RaycastTarget = false });
            _photo.Color = new Engine.Color(tint, tint, tint, 1f);
            _photo.RectTransform.LocalPosition = new Vector3(size.X / 2f - w / 2f, 0f, 0f);
            _photo.RectTransform.SetAsFirstSibling();
            var shadow = UIFactory.Image(_rectTransform, new UIFactory.ImageProperties { Name = "LeftShadow", Sprite = _sprites("left_shadow"), Size = new Vector2(size.X, 360f), RaycastTarget = false });
            shadow.Type = ImageType.Sliced;
            shadow.RectTransform.LocalPosition = new Vector3(size.X / 2f - w / 2f, -360f, 0f);
            // Index 1 is right above the photo and below the wave; it relies on the photo having
            // been moved to index 0 just before.
            shadow.RectTransform.SiblingIndex = 1;
        }

        // What is left beside panel and wave, 1920 - 1052 - 400 = 468 in the example; never
        // negative on narrow canvases.
        float leftWidth = Math.Max(0f, w - panelWidth - v);
        LeftSafeArea = UIFactory.Canvas(_rectTransform);
        LeftSafeArea.SceneObject.Name = "LeftSafeArea";
        LeftSafeArea.SizeDelta = new Vector2(leftWidth, PanelHeight);
        LeftSafeArea.LocalPosition = new Vector3(leftWidth / 2f - w / 2f, 0f, 0f);
    }
}
