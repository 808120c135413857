using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Pawsley.Framework.Core.UI;
using Pawsley.Framework.Core.UI.Cache;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Framework.Proxy;
using Pawsley.Framework.Utilities.Enums;
using Pawsley.Media.Player;
using Pawsley.Shell.View.Base;
using Color = Engine.Color;
using UIImage = Engine.UI.Image;

namespace Pawsley.Media.Tale;

/// <summary>
/// "MediaTales": a read-aloud tale. The audio player with a slowly turning ring of twelve icons behind a book and
/// Purrkin, and a strip under them that shows the sentence being read and colours it yellow as the voice goes on.
/// </summary>
public class TaleLayout : AbstractMediaSoundPlayerLayout
{
    public const string TalesContentKey = "UIContent_Tales";
    public const string BackgroundKey = "UI_Tales_Background";

    private TaleSubtitle? _subtitle;
    private TaleCarousel? _carousel;

    public TaleLayout() : base(MediaType.TALES)
    {
        _addressablesKeys.Add(TalesContentKey);
    }

    public TaleSubtitle? Subtitle => _subtitle;
    public TaleCarousel? Carousel => _carousel;

    protected override void OnAddressablesLoadCallback()
    {
        UseBackgroundPicture(BackgroundKey);
        base.OnAddressablesLoadCallback();
    }

    protected override void CreateContent()
    {
        base.CreateContent();
        var container = _animationContainer!;
        float k = Math.Min(_canvasSize.X / TaleCarousel.Width, 1f);
        _carousel = new TaleCarousel(this, container);
        _carousel.RectTransform.LocalScale = new Vector3(k, k, 1f);
        _carousel.RectTransform.LocalPosition = new Vector3(0f, k * TaleCarousel.Height / 2f - TaleCarousel.Height / 2f, 0f);
        _carousel.RectTransform.SetAsFirstSibling();
        _subtitle = new TaleSubtitle(container, this);
        _subtitle.RectTransform.LocalPosition = new Vector3(0f, 250f * _scaleRatio.X - _canvasSize.Y / 2f, 0f);
        _subtitle.RectTransform.SiblingIndex = 4;
    }

    protected override void LoadCompleted(AssetHandle<AbstractPlayableMedia_SO> handle)
    {
        var tale = handle.Status == AssetStatus.Succeeded ? handle.Result as Tale_SO : null;
        if (tale?.Subtitle != null) _subtitle?.Init(tale.Subtitle.Text);
        else _subtitle?.Dispose();
        base.LoadCompleted(handle);
    }

    public override void StopFile()
    {
        base.StopFile();
        _subtitle?.Dispose();
    }

    protected override void Update()
    {
        base.Update();
        if (_subtitle != null && EngineObject.IsAlive(_subtitle.RectTransform)) _subtitle.Update(_source.Time);
    }
}

/// <summary>
/// The tale's decoration (1800 × 1080): the lines, a ring of twelve icons turning slowly clockwise behind the book
/// (the icons stay upright), and Purrkin on the book. The turn is per tick, not per second.
/// </summary>
public class TaleCarousel : AbstractUIElement
{
    public const float Width = 1800f, Height = 1080f, Radius = 690f, Step = 0.05f;
    public const int Icons = 12;
    public const string LinesKey = "UI_Tales_Lines", IconKey = "UI_Tales_Icon_", BookKey = "UI_Tales_Book", PurrkinKey = "UI_Tales_Purrkin";

    private readonly RectTransform _rotateContainer;
    private readonly List<RectTransform> _icons = new();
    private float _angle;

    public TaleCarousel(AbstractLayout layout, Transform parent) : base(parent)
    {
        _rectTransform.SceneObject.Name = "TaleCarousel";
        _rectTransform.SizeDelta = new Vector2(Width, Height);
        BottomAligned(layout, LinesKey);
        _rotateContainer = UIFactory.Canvas(_rectTransform);
        _rotateContainer.SceneObject.Name = "RotateContainer";
        _rotateContainer.LocalPosition = new Vector3(0f, -270f, 0f);
        for (int i = 0; i < Icons; i++)
        {
            var icon = UIFactory.Image(_rotateContainer, new UIFactory.ImageProperties
            {
                Name = IconKey + i, Sprite = LayoutContent.Source.GetObject<Sprite>(IconKey + i), NativeSize = true, RaycastTarget = false,
            });
            icon.RectTransform.LocalPosition = IconPosition(i);
            _icons.Add(icon.RectTransform);
        }
        BottomAligned(layout, BookKey);
        var purrkin = UIFactory.Image(_rectTransform, new UIFactory.ImageProperties
        {
            Name = PurrkinKey, Sprite = LayoutContent.Source.GetObject<Sprite>(PurrkinKey), NativeSize = true, RaycastTarget = false,
        });
        purrkin.RectTransform.LocalPosition = new Vector3(63f, -127f, 0f);
        _rectTransform.SceneObject.AddComponent<UpdateProxyMono>().Init(Frame, UpdateFrequency.UPDATE);
    }

    /// <summary>Icon i's place on the ring: starting at the top, going clockwise.</summary>
    public static Vector3 IconPosition(int i)
    {
        double a = Math.PI / 180.0 * 30.0 * i;
        return new Vector3((float)(Radius * Math.Sin(a)), (float)(Radius * Math.Cos(a)), 0f);
    }

    public RectTransform RotateContainer => _rotateContainer;
    public IReadOnlyList<RectTransform> IconTransforms => _icons;
    /// <summary>The ring's z angle in degrees: it goes down by 0.05 a tick.</summary>
    public float Angle => _angle;

    private void BottomAligned(AbstractLayout layout, string key)
    {
        var image = UIFactory.Image(_rectTransform, new UIFactory.ImageProperties
        {
            Name = key, Sprite = LayoutContent.Source.GetObject<Sprite>(key), NativeSize = true, RaycastTarget = false,
        });
        image.RectTransform.LocalPosition = new Vector3(0f, image.RectTransform.SizeDelta.Y / 2f - Height / 2f, 0f);
    }

    /// <summary>Turns once for every 60 Hz tick the frame took, however often the loop steps.</summary>
    private void Frame() => _ticks.Advance(Time.DeltaTime, Turn);

    private readonly Ticks60 _ticks = new();

    private void Turn()
    {
        _angle -= Step;
        if (_angle <= -360f) _angle += 360f;
        _rotateContainer.LocalRotation = Rotation(_angle);
        var upright = Rotation(-_angle);
        foreach (var icon in _icons) icon.LocalRotation = upright;
    }

    private static Quaternion Rotation(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
}

/// <summary>
/// The sing-along strip: the sentence in white with, over it, the same sentence in yellow seen through a mask that
/// fills from the left (from the right in Arabic) as the sentence is read. Between sentences it is empty.
/// </summary>
public class TaleSubtitle : AbstractUIElement
{
    public const string ScrollKey = "UI_Tales_ScrollBackground";
    public static readonly Color Yellow = Color.TryParseHex("ffd204", out var c) ? c : Color.White;

    private SubRipParser? _parser;
    private SubtitleBlock? _currentBlock;
    private readonly TextGraphic _front, _back;
    private readonly UIImage _masked;

    public TaleSubtitle(Transform parent, AbstractLayout layout) : base(parent)
    {
        _rectTransform.SceneObject.Name = "TaleSubtitle";
        float k = layout.ScaleRatio.X;
        int f = (int)Math.Round(50f * k, MidpointRounding.ToEven);
        bool arabic = (Data.Model.Persistent.Persistency.User?.Settings?.Language ?? "en") == "ar";
        _back = Text(_rectTransform, f, Color.White, "Back");
        _masked = UIFactory.Image(_rectTransform, new UIFactory.ImageProperties
        {
            Name = ScrollKey, Sprite = LayoutContent.Source.GetObject<Sprite>(ScrollKey), Size = new Vector2(0f, 60f), RaycastTarget = false, Mask = true,
        });
        _masked.Type = ImageType.Filled;
        _masked.FillMethod = FillMethod.Horizontal;
        if (arabic) _masked.RectTransform.LocalScale = new Vector3(-1f, 1f, 1f);
        _front = Text(_masked.RectTransform, f, Yellow, "Front");
        if (arabic) _front.RectTransform.LocalScale = new Vector3(-1f, 1f, 1f);
        UpdateBlock(null);
    }

    public TextGraphic Front => _front;
    public TextGraphic Back => _back;
    public UIImage Masked => _masked;
    public SubtitleBlock? CurrentBlock => _currentBlock;
    public bool HasBlocks => _parser != null;

    private static TextGraphic Text(Transform parent, int size, Color colour, string name)
    {
        var text = UIFactory.TextMesh(parent, new UIFactory.TextMeshProperties
        {
            Name = name, Font = FontCache.Instance?.GetSdf(AbstractBaseLayout.HeaderFont), FontSize = size, Color = colour,
            Size = new Vector2(1f, 70f), FitHorizontal = true, RaycastTarget = false, Dilate = 0.1f, OutLine = 0.3f,
            OutlineColor = Color.Black,
        });
        text.Wrap = false;
        return text;
    }

    /// <summary>Reads the tale's SubRip text into blocks.</summary>
    public void Init(string subtitles)
    {
        _parser = new SubRipParser(subtitles);
        UpdateBlock(null);
    }

    /// <summary>Forgets the blocks and shows nothing.</summary>
    public void Dispose()
    {
        _parser = null;
        UpdateBlock(null);
    }

    /// <summary>Shows the sentence for the playback time <paramref name="t"/> (seconds) and how far it has been read.</summary>
    public void Update(float t)
    {
        if (_parser == null) return;
        if (_currentBlock == null || !_currentBlock.IsValid(t)) UpdateBlock(_parser.BlockAt(t));
        SetMaskPosition(t);
    }

    public void UpdateBlock(SubtitleBlock? block)
    {
        _currentBlock = block;
        var text = block?.Text ?? "";
        _front.Text = text;
        _back.Text = text;
        _masked.FillAmount = 0f;
        _masked.RectTransform.SizeDelta = new Vector2(text.Length == 0 ? 0f : _front.PreferredWidth, 60f);
    }

    public void SetMaskPosition(float t)
    {
        if (_currentBlock == null) return;
        _masked.FillAmount = _currentBlock.Length <= 0f ? 1f : Math.Clamp((t - _currentBlock.From) / _currentBlock.Length, 0f, 1f);
    }
}
