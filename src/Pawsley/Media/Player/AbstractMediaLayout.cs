/*
 * Drives a media screen from its creation to its closing. Init keeps the item, CreateContent
 * builds the container off-screen, and EndOfInit starts two independent timers, one for the
 * curtain and one for the download. The content manager's callback ends in OnDownload, which
 * subclasses extend to start playing. While a download runs, a MediaProgressBar lies over the
 * darkened blocker and reads its IMediaProgress each fixed step by itself. Timers and callbacks
 * can fire after the screen has gone, so they check for that before touching the scene.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Text;
using Engine.UI;
using Pawsley.Data.Addressables;
using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Core.History;
using Pawsley.Framework.Core.UI;
using Pawsley.Framework.Core.UI.Cache;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Framework.Coroutine;
using Pawsley.Framework.Proxy;
using Pawsley.Framework.Tween;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Framework.Utilities.Enums;
using Pawsley.Shell.Controller;
using Pawsley.Shell.ScreenTransition;
using Pawsley.Shell.View;
using Pawsley.Shell.View.Base;
using Pawsley.Shell.View.Base.Game;
using Color = Engine.Color;
using UIImage = Engine.UI.Image;

namespace Pawsley.Media.Player;

/// <summary>
/// The base of every media player screen: its content slides up from below a second after the screen opened and
/// back down before it closes; the screen downloads its item 1.5 s after it was built (with the loader bar while the
/// download is not nearly done) and frees the curtain's wait key "media" a second after it was built in every case.
/// A failed download shows the connection-error popup, whose closing leaves the player.
/// </summary>
public abstract class AbstractMediaLayout : AbstractGameLayout
{
    public const string ContentKey = "UIContent_AbstractMediaLayout";
    public const string PopupLayer = "popup2";
    public const float DownloadDelay = 1.5f, ReadyDelay = 1f, SlideDelay = 1f;
    /// <summary>Progress above this shows no bar: the download is as good as done.</summary>
    public const int NearlyDone = 98;
    /// <summary>
    /// The parking place, 2000 units below the centre, for the content container and the loader
    /// bar; both come into view by going to zero.
    /// </summary>
    public static readonly Vector3 Hidden = new(0f, -2000f, 0f);

    /// <summary>
    /// When a subclass clears this, Opening ends right after the base's part, so it neither raises
    /// OpenEvent nor moves the container from Hidden, and Closing no longer waits.
    /// </summary>
    protected bool _hasDelay;
    protected UIImage? _blocker;
    protected RectTransform? _animationContainer;
    protected AddressableMediaReference? _current;
    protected MediaProgressBar? _progressBar;
    private ButtonedConnectionError? _errorPopup;

    protected AbstractMediaLayout() : base("", false, false)
    {
        _hasDelay = true;
        _addressablesKeys.Add(ContentKey);
    }

    public RectTransform? AnimationContainer => _animationContainer;
    public UIImage? Blocker => _blocker;
    public MediaProgressBar? ProgressBarShown => _progressBar;
    public ButtonedConnectionError? ErrorPopup => _errorPopup;

    protected static string Language => Persistency.User?.Settings?.Language ?? "en";

    public override void Init(object[] data)
    {
        base.Init(data);
        if (data is { Length: > 0 }) _current = data[0] as AddressableMediaReference;
    }

    protected override void CreateContent()
    {
        // The content gets its own canvas so that it moves as a whole, while the blocker hangs on
        // the screen's root and stays in place.
        _animationContainer = UIFactory.Canvas(_container);
        _animationContainer.SceneObject.Name = "AnimationContainer";
        _animationContainer.SizeDelta = _canvasSize;
        _blocker = UIFactory.Image(_rectTransform, new UIFactory.ImageProperties
        {
            Name = "Blocker", Size = _canvasSize, Color = new Color(0f, 0f, 0f, 0f), RaycastTarget = false,
        });
        _animationContainer.LocalPosition = Hidden;
    }

    protected override IEnumerator Opening(bool instant, bool reverse)
    {
        yield return base.Opening(instant, reverse);
        if (!_hasDelay) yield break;
        yield return new WaitSeconds(SlideDelay);
        // The screen may have been closed during the wait; going on would announce an opening and
        // bring the content back up.
        if (IsClosed) yield break;
        OpenEvent?.Invoke();
        // Ends on closing as well, otherwise a screen closed before its container was built would
        // keep waiting. That is why the container is tested again below.
        yield return new WaitUntil(() => IsClosed || _animationContainer != null);
        if (_animationContainer != null && EngineObject.IsAlive(_animationContainer)) _animationContainer.LocalPosition = Vector3.Zero;
    }

    protected override IEnumerator Closing(bool instant, bool reverse)
    {
        // base.Closing is not called here, so this method itself has to end in OnClose. The
        // container goes out of sight first, as the player screens unload the item's asset in
        // OnClose.
        if (_hasDelay) yield return new WaitSeconds(SlideDelay);
        if (_animationContainer != null && EngineObject.IsAlive(_animationContainer)) _animationContainer.LocalPosition = Hidden;
        OnClose();
    }

    protected override void EndOfInit()
    {
        base.EndOfInit();
        DownloadContent();
    }

    /// <summary>Runs the action after the delay unless the screen has closed by then.</summary>
    protected void After(float seconds, Action action) => Delayed.Call(seconds, () =>
    {
        // Tested when the delay is over, not when it is set: the first test covers a closed
        // screen, the second one whose scene object was destroyed.
        if (IsClosed || !EngineObject.IsAlive(_rectTransform)) return;
        action();
    });

    protected virtual void DownloadContent()
    {
        After(DownloadDelay, () =>
        {
            // Null both without an item and with an item that has nothing in this language; either
            // way the popup is shown and no download begins.
            var asset = _current?.Content.Content(Language);
            if (asset == null)
            {
                Debugger.Log("(" + GetType().Name + ") The item has no media in " + Language, Debugger.LogType.WARNING);
                OnDownload(AssetStatus.Failed);
                return;
            }
            // The item's asset is listed by the content host's catalog, which is taken in first.
            MediaHostCatalog.Ensure(() =>
            {
                // Ensure may call back later than the check in After, so the screen is tested once
                // more before a download begins.
                if (IsClosed || !EngineObject.IsAlive(_rectTransform)) return;
                AddressableContentManager.Instance.DownloadContent(asset, status => { if (!IsClosed) OnDownload(status); }, out var progress);
                // The bar is decided once, as the download starts: at 98 it is shown, at 99 it is
                // not, and this method does not look again later. Content with nothing to fetch
                // reads as 100 and so gets no bar.
                var shown = new ContentProgress(progress);
                if (shown.Progress <= NearlyDone) ProgressBar(true, shown);
            });
        });
        // A timer of its own, so the curtain does not wait for the download: the key is released
        // at 1 s, before the download starts at 1.5 s, whatever becomes of it.
        After(ReadyDelay, () => SceneSwitcher.Instance?.MarkCompleted(MediaContent.MediaWaitKey));
    }

    /// <summary>The end of the download: the connection-error popup when it failed, else the bar goes.</summary>
    protected virtual void OnDownload(AssetStatus status)
    {
        if (status == AssetStatus.Failed) ShowConnectionError();
        else ProgressBar(false, null);
    }

    /// <summary>The connection-error popup on "popup2"; its closing, by either button, leaves the player.</summary>
    protected void ShowConnectionError()
    {
        var popup = LayoutHandler.Instance?.SwitchLayout<ButtonedConnectionError>(PopupLayer, LayoutSwitchType.SAME_TIME, false, new object[0]);
        if (popup == null) return;
        _errorPopup = popup;
        // Declared before it is assigned so that the lambda can name itself and unsubscribe.
        // Without the removal, a popup that closed again would step back in the history a second
        // time.
        Action? closed = null;
        closed = () =>
        {
            popup.CloseEvent.RemoveListener(closed!);
            HistoryHandler.Instance?.Back();
        };
        popup.CloseEvent.AddListener(closed);
    }

    /// <summary>Shows the loader bar for the progress (the blocker darkens and takes taps) or hides it.</summary>
    public void ProgressBar(bool show, IMediaProgress? progress)
    {
        if (_blocker == null || !EngineObject.IsAlive(_blocker)) return;
        if (show)
        {
            // One bar at a time: while one exists, also during the 0.31 s it takes to go, a new
            // call to show is ignored along with its progress.
            if (_progressBar != null) return;
            // Set at once, not at the end of the fade, so that taps are already caught while the
            // blocker is still darkening.
            _blocker.RaycastTarget = true;
            _progressBar = new MediaProgressBar(_rectTransform, progress);
            _blocker.ColorTo(new ColorProperties { Color = new Color(0f, 0f, 0f, 0.5f), Duration = 0.31f });
            _progressBar.RectTransform.To(new RectTransformProperties { LocalPosition = Vector3.Zero, Duration = 0.3f });
            return;
        }
        // Kept in a local because the callback below runs 0.31 s later, just after the bar's own
        // slide of 0.3 s. It destroys the bar that was there when hiding began, and clears the
        // field only if it still holds that bar.
        var bar = _progressBar;
        _blocker.ColorTo(new ColorProperties
        {
            Color = new Color(0f, 0f, 0f, 0.01f), Duration = 0.31f,
            OnComplete = () =>
            {
                if (_blocker != null && EngineObject.IsAlive(_blocker)) _blocker.RaycastTarget = false;
                if (bar != null && EngineObject.IsAlive(bar.RectTransform)) EngineObject.Destroy(bar.RectTransform.SceneObject);
                if (ReferenceEquals(_progressBar, bar)) _progressBar = null;
            },
        });
        if (bar != null && EngineObject.IsAlive(bar.RectTransform)) bar.RectTransform.To(new RectTransformProperties { LocalPosition = Hidden, Duration = 0.3f });
    }
}

/// <summary>How far a download has come, in whole percent.</summary>
public interface IMediaProgress
{
    int Progress { get; }
}

/// <summary>The progress of a content download of the content manager; content with nothing to download is done.</summary>
public sealed class ContentProgress : IMediaProgress
{
    private readonly DownloadProgressData _data;

    public ContentProgress(DownloadProgressData data) { _data = data; }

    /// <summary>
    /// Worked out anew on each read. A valid handle with 0 bytes in total has nothing to fetch and
    /// counts as 100; without a valid handle, or with bytes to fetch, the manager's own figure is
    /// used.
    /// </summary>
    public int Progress => _data.downloadHandle is { IsValid: true } h && h.GetDownloadStatus().TotalBytes == 0 ? 100 : _data.Progress;
}

/// <summary>
/// The loader bar: a filled bar with the percentage bubble riding its end and the dotted "Loading" header, refreshed
/// every fixed step from its progress source.
/// </summary>
public class MediaProgressBar : AbstractUIElement
{
    public const string BackgroundKey = "UI_Media_Loader_background", MaskKey = "UI_Media_Loader_mask",
        FillKey = "UI_Media_Loader_fill", PercentageKey = "UI_Media_Loader_percentage", HeaderLabel = "UI_Loading";
    public static readonly Color HeaderColour = Color.TryParseHex("f42070", out var c) ? c : Color.White;

    private readonly UIImage _fillMask;
    private readonly RectTransform _fillPercentageContext;
    private readonly TextGraphic _fillPercentage;
    private readonly TextGraphic _loaderHeader;
    private readonly string _loaderDefaultText;
    private readonly int _defaultLen;
    private float _timer;
    private IMediaProgress? _progress;

    /// <summary>
    /// Builds the parts at Hidden, from where ProgressBar slides the finished bar in. Refresh
    /// writes to the mask, the bubble and both texts, so its first call has to come at the end.
    /// </summary>
    public MediaProgressBar(Transform parent, IMediaProgress? progress) : base(parent)
    {
        _progress = progress;
        _rectTransform.SceneObject.Name = "MediaProgressBar";
        _rectTransform.LocalPosition = AbstractMediaLayout.Hidden;
        var background = UIFactory.Image(_rectTransform, new UIFactory.ImageProperties
        {
            Name = BackgroundKey, Sprite = Sprite(BackgroundKey), Size = new Vector2(750f, 52f), RaycastTarget = false,
        });
        background.Type = ImageType.Sliced;
        _fillMask = UIFactory.Image(_rectTransform, new UIFactory.ImageProperties
        {
            Name = MaskKey, Sprite = Sprite(MaskKey), Size = new Vector2(MediaFormats.LoaderFillWidth, 40f), RaycastTarget = false, Mask = true,
        });
        // FillAmount cuts the mask, and the fill image below is its child with the same width, so
        // the fill is uncovered from one side without being stretched.
        _fillMask.Type = ImageType.Filled;
        _fillMask.FillMethod = FillMethod.Horizontal;
        _fillMask.FillAmount = 0f;
        var fill = UIFactory.Image(_fillMask.RectTransform, new UIFactory.ImageProperties
        {
            Name = FillKey, Sprite = Sprite(FillKey), Size = new Vector2(MediaFormats.LoaderFillWidth, 40f), RaycastTarget = false,
        });
        fill.Type = ImageType.Sliced;
        var bubble = UIFactory.Image(_rectTransform, new UIFactory.ImageProperties
        {
            Name = PercentageKey, Sprite = Sprite(PercentageKey), NativeSize = true, RaycastTarget = false,
        });
        _fillPercentageContext = bubble.RectTransform;
        _fillPercentage = UIFactory.TextMesh(_fillPercentageContext, new UIFactory.TextMeshProperties
        {
            Name = "Percentage", Font = Font, FontSize = 30, Size = new Vector2(95f, 50f), Color = Color.White, RaycastTarget = false,
        });
        _fillPercentage.RectTransform.LocalPosition = new Vector3(0f, -8f, 0f);
        _rectTransform.SceneObject.AddComponent<UpdateProxyMono>().Init(Refresh, UpdateFrequency.FIXED);
        _loaderHeader = UIFactory.TextMesh(_rectTransform, new UIFactory.TextMeshProperties
        {
            Name = "Header", Font = Font, FontSize = 45, Size = background.RectTransform.SizeDelta, Color = HeaderColour, RaycastTarget = false,
            Anchor = TextAlignmentCodes.Left | TextAlignmentCodes.Middle,
        });
        _loaderHeader.RectTransform.LocalPosition = new Vector3(0f, 62f, 0f);
        _loaderHeader.Text = Persistency.Localization?.Get(HeaderLabel) ?? "";
        _loaderDefaultText = _loaderHeader.Text;
        _defaultLen = _loaderDefaultText.Length;
        // A step of 0 shows the first values without moving the dot timer on.
        Refresh(0f);
    }

    public IMediaProgress? Progress { get => _progress; set => _progress = value; }
    public UIImage FillMask => _fillMask;
    public RectTransform Bubble => _fillPercentageContext;
    public TextGraphic Percentage => _fillPercentage;
    public TextGraphic Header => _loaderHeader;

    private static UIFontAsset? Font => FontCache.Instance?.GetSdf(AbstractBaseLayout.HeaderFont);

    private static Sprite? Sprite(string key) => LayoutContent.Source.GetObject<Sprite>(key);

    private void Refresh() => Refresh(Time.FixedDeltaTime);

    private void Refresh(float step)
    {
        // No source counts as 0. At 45, for example, the mask is filled to 0.45 and the bubble
        // reads "%45".
        int p = Math.Clamp(_progress?.Progress ?? 0, 0, 100);
        _fillMask.FillAmount = p / 100f;
        _fillPercentageContext.LocalPosition = new Vector3(MediaFormats.BubbleX(p), -80f, 0f);
        _fillPercentage.Text = "%" + p;
        _timer += step;
        if (_timer > MediaFormats.HeaderDotSeconds)
        {
            _timer = 0f;
            _loaderHeader.Text += ".";
            // The dot that would exceed HeaderMaxDots resets the text to the bare label, so the
            // count runs from none up to the maximum and starts over.
            if (_loaderHeader.Text.Length > _defaultLen + MediaFormats.HeaderMaxDots) _loaderHeader.Text = _loaderDefaultText;
        }
    }
}
