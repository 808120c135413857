/*
 * Connects two bars to the playing of an item, whose details are left to subclasses. The bars do
 * not know the player: they raise events, and CreateContent ties the play button to PlayFile or
 * Pause, a tap on the track to OnBar, the repeat toggle to OnRepeat and the back button to
 * StopFile. On each fixed step Update draws the empty bar while nothing plays; drawing a running
 * item is up to the override. The base methods keep the flags in step, so overrides should call
 * them. Closing unloads the item's asset.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Text;
using Engine.UI;
using Pawsley.Data.Addressables;
using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Core.History;
using Pawsley.Framework.Core.State;
using Pawsley.Framework.Core.UI;
using Pawsley.Framework.Core.UI.Cache;
using Pawsley.Framework.Core.UI.Canvas;
using Pawsley.Framework.Core.UI.Component;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Framework.Proxy;
using Pawsley.Framework.Tween;
using Pawsley.Framework.Utilities.Enums;
using Pawsley.Shell.Controller;
using Pawsley.Shell.View.Base;
using Color = Engine.Color;
using UIImage = Engine.UI.Image;

namespace Pawsley.Media.Player;

/// <summary>
/// The frame of the video, audio and tale players: a player bar at the bottom (play and pause, the progress with its
/// dot, the time left, a tap to seek) and a top bar (back, header, repeat). It keeps the playing, paused and looping
/// flags, starts playing once the download succeeded and calls the player's step every fixed step.
/// </summary>
public abstract class AbstractMediaPlayerLayout : AbstractMediaLayout
{
    public const string PlayerContentKey = "UIContent_AbstractMediaPlayerLayout";

    /// <summary>
    /// Nothing in this class sets _playing to true, so an override of PlayFile has to. Until it
    /// does, the button calls PlayFile again instead of pausing, and Update keeps drawing the empty
    /// bar.
    /// </summary>
    protected bool _looping, _playing, _paused;
    protected Vector2 _playerBarSize;
    protected MediaPlayerBar? _playerBar;
    protected MediaTopBar? _topbar;
    protected AbstractPlayableMedia_SO? _mediaContent;
    protected MediaType _type;

    protected AbstractMediaPlayerLayout(MediaType type)
    {
        _type = type;
        _addressablesKeys.Add(PlayerContentKey);
        float r = _scaleRatio.X;
        // With a scale of 1 and a canvas 1920 wide this gives 1750 by 65. The canvas size and
        // scale are read here in the constructor, so they must be set by then.
        _playerBarSize = new Vector2(_canvasSize.X - 170f * r, 65f * r);
    }

    public MediaType Type => _type;
    public bool Playing => _playing;
    public bool Paused => _paused;
    public bool Looping => _looping;
    public MediaPlayerBar? PlayerBar => _playerBar;
    public MediaTopBar? TopBar => _topbar;

    protected override void CreateContent()
    {
        base.CreateContent();
        float r = _scaleRatio.X;
        _playerBar = new MediaPlayerBar(_animationContainer!, _playerBarSize, r);
        _playerBar.RectTransform.LocalPosition = new Vector3(20f * r, 100f * r - _canvasSize.Y / 2f, 0f);
        _topbar = new MediaTopBar(_animationContainer!);
        _topbar.SetState(MediaTopBar.MediaHeaderState.LISTING_TALES);
        _topbar.OnRepeat += OnRepeat;
        _topbar.OnBack += StopFile;
        _rectTransform.SceneObject.AddComponent<UpdateProxyMono>().Init(Update, UpdateFrequency.FIXED);
        _playerBar.OnButton += OnPlayerButton;
        _playerBar.OnBar += OnBar;
    }

    private void OnPlayerButton()
    {
        // Not playing covers both the first start and a start after StopFile; only a running item
        // is paused or resumed.
        if (!_playing) PlayFile();
        else Pause(!_paused);
    }

    public virtual void OnRepeat(bool repeat) => _looping = repeat;

    /// <summary>Plays once the download succeeded; after a failure nothing plays behind the popup.</summary>
    protected override void OnDownload(AssetStatus status)
    {
        base.OnDownload(status);
        if (status != AssetStatus.Failed) PlayFile();
    }

    public virtual void Pause(bool pause) => _paused = pause;

    public virtual void OnBar(float fraction)
    {
        // A seek resumes a paused item. The fraction is not used here: moving the playing position
        // is left to the override.
        if (_playing) _paused = false;
    }

    public virtual void StopFile()
    {
        if (!_playing) return;
        _playing = false;
        _topbar?.SetState(MediaTopBar.MediaHeaderState.LISTING_TALES);
    }

    protected virtual void Update()
    {
        // A fraction of 0 makes the bar show the play picture and no fill. While an item plays,
        // nothing is drawn here.
        if (!_playing) _playerBar?.Update(0f, 0, _paused);
    }

    public abstract void PlayFile();

    protected override void OnClose()
    {
        base.OnClose();
        _mediaContent = null;
        // Looked up before _current is cleared, since the asset is found through it. An exception
        // from unloading is swallowed so that the clearing below still happens.
        var asset = _current?.Content.Content(Language);
        if (asset != null)
        {
            try { AddressableContentManager.Instance.UnloadContent(asset); }
            catch (Exception) { /* nothing was held */ }
        }
        _current = null;
    }
}

/// <summary>The player bar: play and pause, the progress fill with its dot, the time left; a tap on the bar seeks.</summary>
public class MediaPlayerBar : AbstractUIElement
{
    public const string BackgroundKey = "UI_Media_PlayerBar_Background", BarBackgroundKey = "UI_Media_PlayerBar_BarBackground",
        DotKey = "UI_Media_PlayerBar_Dot", PauseKey = "UI_Media_PlayerBar_PauseButton", PlayKey = "UI_Media_PlayerBar_PlayButton";
    public static readonly Color FillColour = Color.TryParseHex("f42070", out var c) ? c : Color.White;

    private int _currentTime;
    private float _current;
    private readonly float _scale;
    private readonly TextGraphic _timeText;
    private readonly UIImage _dot, _bar, _barColor, _barBackground;
    /// <summary>
    /// As tall as the whole bar, while the track is 50 scaled units lower: at scale 1 and height
    /// 65, a finger has 65 to hit instead of 15. Its width and offset equal the track's, so a place
    /// on it is the same place on the track.
    /// </summary>
    private readonly UIImage _hitArea;
    private readonly ImageButton _playStopButton;

    /// <summary>A click on the play and pause button (not while the child lock is on).</summary>
    public event Action? OnButton;
    /// <summary>A tap on the bar, with the fraction it points at (not while the child lock is on).</summary>
    public event Action<float>? OnBar;

    /// <summary>
    /// The sizes follow from the bar's own: at scale 1 and 1750 by 65 the background is 1650 wide
    /// and the track 1400 by 15, moved 50 to the left, which leaves room for the time at the right.
    /// </summary>
    public MediaPlayerBar(Transform parent, Vector2 size, float s) : base(parent)
    {
        _scale = s;
        _rectTransform.SceneObject.Name = "MediaPlayerBar";
        _rectTransform.SizeDelta = size;
        float w = size.X, h = size.Y;
        var background = Image(_rectTransform, BackgroundKey, new Vector2(w - 100f * s, h), false);
        background.Type = ImageType.Sliced;
        _bar = Image(_rectTransform, BarBackgroundKey, new Vector2(w - 350f * s, h - 50f * s), false);
        _bar.Type = ImageType.Sliced;
        _bar.SceneObject.AddComponent<Mask>();
        _bar.RectTransform.LocalPosition = new Vector3(-50f * s, 0f, 0f);
        _hitArea = UIFactory.Image(_rectTransform, new UIFactory.ImageProperties
        {
            Name = "BarHitArea", Size = new Vector2(w - 350f * s, h), Color = new Color(1f, 1f, 1f, 0.01f), RaycastTarget = true,
        });
        _hitArea.RectTransform.LocalPosition = new Vector3(-50f * s, 0f, 0f);
        _hitArea.SceneObject.AddComponent<BarClickHandler>().Bar = this;
        _barBackground = UIFactory.Image(_bar.RectTransform, new UIFactory.ImageProperties
        {
            Name = "BarBackground", Size = new Vector2(w - 350f * s, h - 50f * s), Color = new Color(1f, 1f, 1f, 0.5f), RaycastTarget = false,
        });
        // Pivoted at its left edge and placed at the track's left end, so setting its width alone
        // makes it grow to the right.
        _barColor = UIFactory.Image(_bar.RectTransform, new UIFactory.ImageProperties
        {
            Name = "BarColor", Size = new Vector2(0f, h - 50f * s), Color = FillColour, RaycastTarget = false, Pivot = new Vector2(0f, 0.5f),
        });
        _barColor.RectTransform.LocalPosition = new Vector3(-_barBackground.RectTransform.SizeDelta.X / 2f, 0f, 0f);
        _dot = UIFactory.Image(_rectTransform, new UIFactory.ImageProperties
        {
            Name = DotKey, Sprite = Sprite(DotKey), NativeSize = true, RaycastTarget = false,
        });
        _dot.RectTransform.LocalScale = new Vector3(s, s, 1f);
        _playStopButton = new ImageButton(_rectTransform, Sprite(PauseKey));
        _playStopButton.RectTransform.SceneObject.Name = "PlayStopButton";
        _playStopButton.RectTransform.LocalPosition = new Vector3(50f * s - w / 2f, 0f, 0f);
        _playStopButton.RectTransform.LocalScale = new Vector3(s, s, 1f);
        _playStopButton.RegisterCallback(AbstractButton.InteractionType.CLICK, ButtonHandler);
        _timeText = UIFactory.TextMesh(background.RectTransform, new UIFactory.TextMeshProperties
        {
            Name = "Time", Font = FontCache.Instance?.GetSdf(AbstractBaseLayout.HeaderFont),
            FontSize = (int)Math.Round(s * 40f, MidpointRounding.ToEven), Size = new Vector2(150f * s, h), Pivot = new Vector2(1f, 0.5f),
            Color = Color.White, RaycastTarget = false,
        });
        _timeText.RectTransform.LocalPosition = new Vector3(background.RectTransform.SizeDelta.X / 2f - 20f * s, -3f * s, 0f);
        // Draws a first state and needs the fill, the dot, the text and the button, so it must
        // stay last. The 30 % is replaced as soon as the player's Update draws.
        Update(0.3f, 0, false);
    }

    public int CurrentTime => _currentTime;
    public float Current => _current;
    public TextGraphic TimeText => _timeText;
    public UIImage Fill => _barColor;
    public UIImage Dot => _dot;
    public UIImage HitArea => _hitArea;
    public ImageButton PlayStopButton => _playStopButton;

    private static Sprite? Sprite(string key) => LayoutContent.Source.GetObject<Sprite>(key);

    private static UIImage Image(Transform parent, string key, Vector2 size, bool touch) => UIFactory.Image(parent, new UIFactory.ImageProperties
    {
        Name = key, Sprite = Sprite(key), Size = size, RaycastTarget = touch,
    });

    /// <summary>
    /// Read at each tap, so a change of the setting takes effect at once. A missing user or missing
    /// settings count as unlocked.
    /// </summary>
    private static bool ChildLock => Persistency.User?.Settings?.ChildLock == true;

    /// <summary>Shows fraction <paramref name="f"/> of the bar, <paramref name="seconds"/> as "mm:ss" and the button for the state.</summary>
    public void Update(float f, int seconds, bool paused)
    {
        _currentTime = seconds;
        // A caller that divides 0 by a length of 0 gets NaN, which is shown as the start. Nothing
        // else is clamped, so f has to lie between 0 and 1.
        if (float.IsNaN(f)) f = 0f;
        _current = f;
        var full = _barBackground.RectTransform.SizeDelta;
        _barColor.RectTransform.SizeDelta = new Vector2(f * full.X, full.Y);
        var fill = _barColor.RectTransform;
        // The fill hangs in the track and the dot in the bar, and the track sits 50 scaled units
        // to the left, hence the subtraction. With a track 1400 wide and f = 0.25 at scale 1, the
        // fill is 350 wide and the dot lands at -700 + 350 - 50 = -400.
        _dot.RectTransform.LocalPosition = new Vector3(fill.LocalPosition.X + fill.SizeDelta.X - 50f * _scale, 0f, 0f);
        _timeText.Text = MediaFormats.Duration(seconds);
        // Exactly 0 counts as not started, so the play picture shows even when paused is false.
        var key = f == 0f || paused ? PlayKey : PauseKey;
        var sprite = Sprite(key);
        // Update runs again and again during playback, so the sprite is changed only when it
        // differs; without a loaded sprite the old picture stays.
        if (sprite != null && _playStopButton.ButtonImage.Sprite != sprite) _playStopButton.ChangeSprite(sprite);
        ShownButton = key;
    }

    /// <summary>The button's picture now: play or pause.</summary>
    public string ShownButton { get; private set; } = PauseKey;

    private void ButtonHandler()
    {
        if (ChildLock) return;
        OnButton?.Invoke();
    }

    internal void Clicked(PointerEventData e)
    {
        if (ChildLock) return;
        var area = _hitArea.RectTransform;
        // Gives the tap's place relative to the hit area's pivot; a tap that cannot be mapped onto
        // the area's plane is dropped. The width is passed along below to turn the place into a
        // fraction.
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(area, e.Position, RectTransformUtility.EventCameraOf(area), out var local)) return;
        OnBar?.Invoke(MediaFormats.SeekFraction(local.X, area.SizeDelta.X));
    }

    /// <summary>Takes the taps on the bar's hit area.</summary>
    public sealed class BarClickHandler : Behaviour, IPointerClickHandler
    {
        public MediaPlayerBar? Bar;

        public void OnPointerClick(PointerEventData e) => Bar?.Clicked(e);
    }
}

/// <summary>The top bar: back, the header, the repeat toggle and a round picture.</summary>
public class MediaTopBar : AbstractUIElement
{
    public enum MediaHeaderState { NONE = 0, LISTING_TALES = 1, TALES = 2 }

    public const string BackKey = "UI_BackButton", ControlsKey = "UI_MediaHeader_ControlsBackground", RepeatKey = "UI_MediaHeader_RotateButton";
    public static readonly Color RepeatOn = Color.TryParseHex("ffaf49", out var c) ? c : Color.White;

    private bool _repeat;
    private readonly TextGraphic _header;
    private readonly UIImage _utilityBar;
    private readonly RectTransform _barContainer;
    private MediaHeaderState _state;
    private readonly ImageButton _repeatButton, _backButton;
    private readonly RadialIcon _icon;
    private readonly Vector2 _canvasSize, _scaleRatio;
    /// <summary>
    /// Set by the first back action and not released again, so a double tap cannot step back twice.
    /// </summary>
    private bool _lock;

    /// <summary>The repeat toggle changed, with its new value.</summary>
    public event Action<bool>? OnRepeat;
    /// <summary>The back action ran (once per screen).</summary>
    public event Action? OnBack;

    public MediaTopBar(Transform parent) : base(parent)
    {
        _canvasSize = CanvasHandler.Instance?.Size ?? new Vector2(1920f, 1080f);
        _scaleRatio = CanvasHandler.Instance?.Scale ?? Vector2.One;
        float r = _scaleRatio.X, W = _canvasSize.X, H = _canvasSize.Y;
        _rectTransform.SceneObject.Name = "MediaTopBar";
        _rectTransform.SizeDelta = _canvasSize;
        _barContainer = UIFactory.Canvas(_rectTransform);
        _barContainer.SceneObject.Name = "BarContainer";
        _barContainer.LocalPosition = new Vector3(0f, H / 2f - 72.5f * r, 0f);
        _backButton = new ImageButton(_barContainer, LayoutContent.Source.GetObject<Sprite>(BackKey), 40);
        _backButton.RectTransform.SceneObject.Name = "BackButton";
        _backButton.RectTransform.LocalPosition = new Vector3(100f * r - W / 2f, 0f, 0f);
        _backButton.RectTransform.LocalScale = new Vector3(r, r, 1f);
        _backButton.RegisterCallback(AbstractButton.InteractionType.CLICK, OnBackButton);
        _header = UIFactory.TextMesh(_barContainer, new UIFactory.TextMeshProperties
        {
            Name = "Header", Font = FontCache.Instance?.GetSdf(AbstractBaseLayout.HeaderFont), FontSize = (int)Math.Round(50f * r, MidpointRounding.ToEven),
            Color = Color.White, Size = new Vector2(1f, 140f * r), FitHorizontal = true, RaycastTarget = false,
        });
        _utilityBar = UIFactory.Image(_barContainer, new UIFactory.ImageProperties
        {
            Name = ControlsKey, Sprite = LayoutContent.Source.GetObject<Sprite>(ControlsKey), NativeSize = true, RaycastTarget = false,
        });
        _utilityBar.RectTransform.LocalScale = new Vector3(r, r, 1f);
        // Whatever the picture's width, its right edge ends up 200 scaled units beyond the canvas.
        // With a width of 600 at scale 1 and a canvas of 1920, the centre is at 860 and the right
        // edge at 1160, against 960 for the canvas.
        _utilityBar.RectTransform.LocalPosition = new Vector3(W / 2f - (_utilityBar.RectTransform.SizeDelta.X - 400f) * r / 2f, 0f, 0f);
        _repeatButton = new ImageButton(_utilityBar.RectTransform, LayoutContent.Source.GetObject<Sprite>(RepeatKey), 20);
        _repeatButton.RectTransform.SceneObject.Name = "RepeatButton";
        _repeatButton.RectTransform.LocalPosition = new Vector3(-110f, 0f, 0f);
        _repeatButton.RegisterCallback(AbstractButton.InteractionType.CLICK, OnRepeatButton);
        _icon = new RadialIcon(_barContainer, 50f * r, null, (int)Math.Round(6f * r, MidpointRounding.ToEven), "ffffff");
        _icon.RectTransform.LocalPosition = new Vector3(250f * r - W / 2f, 0f, 0f);
    }

    public bool Repeat => _repeat;
    public bool Locked => _lock;
    public MediaHeaderState State => _state;
    public ImageButton RepeatButton => _repeatButton;
    public ImageButton BackButton => _backButton;
    public TextGraphic Header => _header;

    public void SetState(MediaHeaderState state)
    {
        float r = _scaleRatio.X;
        // NONE has no case: it is stored and changes nothing on the screen.
        switch (state)
        {
            case MediaHeaderState.LISTING_TALES:
                // A scale close to zero hides the picture without switching the object off.
                _icon.RectTransform.LocalScale = new Vector3(1e-8f, 1e-8f, 1e-8f);
                _header.Text = "";
                _header.RectTransform.To(new RectTransformProperties { LocalPosition = Vector3.Zero, Duration = 0.3f });
                break;
            case MediaHeaderState.TALES:
                _icon.RectTransform.LocalScale = new Vector3(1e-8f, 1e-8f, 1e-8f);
                // Puts the header's left edge 270 scaled units from the left of the canvas by
                // moving its centre: at scale 1, a canvas of 1920 and text 300 wide, it goes to
                // 270 - 960 + 150 = -540. The width is read once, so SetHeader has to come before
                // this call.
                _header.RectTransform.To(new RectTransformProperties
                {
                    LocalPosition = new Vector3(270f * r - _canvasSize.X / 2f + _header.PreferredWidth / 2f, 0f, 0f), Duration = 0.3f,
                });
                break;
        }
        _state = state;
    }

    /// <summary>
    /// Does not move the header; after a new text in state TALES, SetState is needed to line it up
    /// again.
    /// </summary>
    public void SetHeader(string text) => _header.Text = text ?? "";

    public void SetThumbnail(Texture? picture) => _icon.SetIcon(picture);

    /// <summary>The back action, at most once: the player stops, then one step back (or home when there is none).</summary>
    public void OnBackButton()
    {
        if (_lock) return;
        // Locked before the event so that a listener that leads back here is turned away.
        // Listeners run before the step back, which lets StopFile act before the screen is left.
        _lock = true;
        OnBack?.Invoke();
        var history = HistoryHandler.Instance;
        if (history != null && history.HasBack()) history.Back();
        else StateHandler.Instance?.SetState(UIBase.MAIN_NAVIGATION, new object[0]);
    }

    private void OnRepeatButton()
    {
        // The flag and the tint change before the event, so a listener that reads Repeat sees the
        // value it is given.
        _repeat = !_repeat;
        _repeatButton.Tint = _repeat ? RepeatOn : Color.White;
        OnRepeat?.Invoke(_repeat);
    }
}
