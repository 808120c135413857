using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Text;
using Engine.UI;
using Engine.Video;
using Pawsley.Data.Controller.Addressables;
using Pawsley.Data.Model.Persistent;
using Pawsley.Data.Net.Loading;
using Pawsley.Framework.Core.History;
using Pawsley.Framework.Core.UI;
using Pawsley.Framework.Core.UI.Component;
using Pawsley.Framework.Coroutine;
using Pawsley.Framework.Events;
using Pawsley.Framework.Proxy;
using Pawsley.Framework.Tween;
using Pawsley.Framework.Utilities.Data;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Framework.Utilities.Enums;
using Pawsley.Framework.Utilities.IO;
using Pawsley.Framework.View;
using Pawsley.Shell.Utilities.SoundController;
using Color = Engine.Color;
using Image = Engine.UI.Image;

namespace Pawsley.Shell.View.Loading;

/// <summary>
/// The first screen after the splash. It plays the intro video with a voice-over in the user's language; once
/// the intro is skipped (or cannot be played) it shows a loading bar with a percentage and an animated
/// "loading" text that climbs towards the progress target the start-up sync feeds it. The back key does
/// nothing while it is up. The intro counts as playing (global data "VideoPlaying") from the start of
/// playback to the end of the voice-over, or until it is skipped. The intro plays on the player that
/// <see cref="IntroPlayers"/> makes; without one it is skipped as if its video could not be played.
/// </summary>
public class LoadingPopup : BugReportLayout
{
    public const string ContentKey = "UIContent_LoadingPopup";
    public const string VideoPlayerResource = "Intro/VideoPlayer";
    /// <summary>The folder of the intro's files under the streaming assets.</summary>
    public const string IntroFolder = "Intro";
    public const string ShippedVideo = "pk_intro_music.mp4";
    public const string CopyFolder = "intro";
    public const string CopyFile = "pk_intro_music_splash.mp4";
    public const string VoiceOverPrefix = "pk_intro_";
    public const string VoiceOverLanguageFallback = "en";
    public const string VideoPlayingKey = "VideoPlaying";
    public const string AssetsLoadedKey = "AssetsLoaded";
    public const string AssetsLoadEvent = "OnAssetsLoad";
    public const string LoadingLabel = "UI_Loading";
    public const string CatResource = "LoadingCat";
    public const string CloudsResource = "LoadingClouds";
    public const string SkipButtonSprite = "UI_Intro_Video_Skip_Button";
    public const string LoaderBackgroundSprite = "UI_LoaderBackground";
    public const string LoaderFillSprite = "UI_LoaderFill";
    public const string StripSprite = "UI_White";

    /// <summary>Seconds after opening at which the skip button comes when the assets had loaded already.</summary>
    public const float SkipButtonDelay = 3f;
    /// <summary>How far the shown percent climbs per frame towards the target.</summary>
    public const float StepPerFrame = 0.03f;
    /// <summary>Seconds between two refreshes of the bar's texts.</summary>
    public const float TextInterval = 0.5f;
    public const float SlideSeconds = 0.3f;
    public const float StripHeight = 10f;
    public static readonly Vector3 LoaderShownPosition = new(0f, -450f, 0f);

    // The popup that last marked the intro as playing: only it clears the mark when it closes.
    private static LoadingPopup? _playingOwner;

    private int _defaultLen;
    private int _target;
    private bool _skipped;
    private SceneObject? _cat;
    private SceneObject? _clouds;
    private float _timer;
    private TextGraphic? _loaderHeader;
    private TextGraphic? _percentText;
    private Image? _loaderBackground;
    private Image? _loaderFill;
    private string _loaderDefaultText = "";
    private Image? _videoProgress;
    private Image? _videoStrip;
    private readonly IIntroPlayer? _player;
    private RectTransform _videoContainer;

    private UpdateProxy? _barUpdater;
    private UpdateProxy? _stripUpdater;
    private Action? _assetsListener;
    private int _contentHolds;
    private bool _gone;

    public LoadingPopup()
    {
        _historyActionType = HistoryHandler.HistoryActionType.NO_ACTION;
        EngineHost.Current?.Timeline.Mark("loading-popup");

        _videoContainer = UIFactory.Canvas(_container);
        _videoContainer.SceneObject.Name = "VideoContainer";
        _videoContainer.SizeDelta = _canvasSize;
        _player = IntroPlayers.Create(new IntroPlayerSetup(_container, _videoContainer, VideoPlayerResource));
        if (_player != null)
        {
            _player.Prepared += OnVideoOpened;
            _player.Started += OnIntroStarted;
            _player.Ended += OnIntroEnded;
        }

        Coroutiner.StartCoroutine(new GuardedRoutine(Intro("file://" + ShippedVideoPath),
            e => Debugger.Log("(LoadingPopup) The intro failed: " + e, Debugger.LogType.ERROR)));
        GameSoundController.Instance.Reset();
    }

    // ---- progress ------------------------------------------------------------------------------------

    /// <summary>
    /// The progress target in percent. Setting it first moves <see cref="Current"/> to the previous target (the
    /// bar jumps to where the last step was meant to end), then stores the new value, kept within 0 to 100.
    /// </summary>
    public int Target
    {
        get => _target;
        set
        {
            Current = _target;
            _target = Math.Clamp(value, 0, 100);
        }
    }

    /// <summary>The percent shown.</summary>
    public float Current { get; private set; }

    /// <summary>The shown percent jumps to the target.</summary>
    public void ReachTarget() => Current = _target;

    // ---- what tests and neighbours look at --------------------------------------------------------------

    /// <summary>True once the intro was skipped or could not be played.</summary>
    public bool Skipped => _skipped;
    /// <summary>The engine player of the intro (null without an intro player, or once closed).</summary>
    public VideoPlayer? MediaPlayer => _player?.Video;
    public RectTransform VideoContainer => _videoContainer;
    public ImageButton? SkipButton => _player?.SkipButton;
    public Image? VideoProgress => _videoProgress;
    public Image? LoaderBackground => _loaderBackground;
    public Image? LoaderFill => _loaderFill;
    public TextGraphic? LoaderHeader => _loaderHeader;
    public TextGraphic? PercentText => _percentText;
    public SceneObject? Cat => _cat;
    public SceneObject? Clouds => _clouds;

    /// <summary>The full path of the played copy of the intro video.</summary>
    public static string CopyPath => Path.Combine(App.PersistentDataPath, CopyFolder, CopyFile);

    /// <summary>The full path of the intro video shipped with the app.</summary>
    public static string ShippedVideoPath => Path.Combine(StreamingAssets.FolderPath, IntroFolder, ShippedVideo);

    /// <summary>The text "%" followed by the percent taken to the nearest whole number (halves to even).</summary>
    public static string PercentLabel(float current) =>
        "%" + Math.Round((double)current, MidpointRounding.ToEven).ToString(CultureInfo.InvariantCulture);

    /// <summary>Shows or hides the skip button (the train-world start hides it before it closes the popup).</summary>
    public override void ShowButton(bool show) => _player?.SetSkipButtonVisible(show);

    // ---- the intro ------------------------------------------------------------------------------------

    private IEnumerator Intro(string shippedUrl)
    {
        var copy = CopyPath;
        if (!File.Exists(copy))
        {
            using var request = new WebRequest(shippedUrl) { MaxBodyBytes = ReplyLimits.BundleBytes };
            yield return request.SendAndWait();
            if (request.Result != WebRequestResult.Success) Debugger.Error(request.Error + ":" + shippedUrl);
            var bytes = request.Result == WebRequestResult.Success ? request.Data : null;
            if (bytes != null && bytes.Length > 0)
            {
                Debugger.Log("Video bytes: " + bytes.Length);
                WriteCopy(copy, bytes);
            }
            else Debugger.Log("Video bytes: null");
        }
        if (_gone) yield break;
        if (_player == null)
        {
            // As with a video that cannot be played: the loading bar shows at once.
            Debugger.Log("(LoadingPopup) There is no intro player: the intro is skipped", Debugger.LogType.WARNING);
            Skip();
        }
        else _player.Play(copy, VoiceOverPath());

        if (Persistency.User?.Settings?.FirstInit ?? false)
        {
            // No skip button on the very first start: the intro is seen to its end.
            ListenAssetsLoad(() => Coroutiner.StartCoroutine(LoadContent()));
        }
        else if (GlobalData.Get(AssetsLoadedKey) is true)
        {
            Delayed.Call(SkipButtonDelay, () => Coroutiner.StartCoroutine(MakeSkipButton()));
        }
        else
        {
            ListenAssetsLoad(() => Coroutiner.StartCoroutine(MakeSkipButton()));
        }
    }

    /// <summary>Writes the copy under a temporary name and renames it when complete, so a cut-off write is never taken for the video.</summary>
    private static void WriteCopy(string copy, byte[] bytes)
    {
        var folder = Path.Combine(App.PersistentDataPath, CopyFolder);
        var partial = TempFiles.For(copy);
        try
        {
            if (!Directory.Exists(folder))
            {
                Directory.CreateDirectory(folder);
                Debugger.Log("Directory created");
            }
            File.WriteAllBytes(partial, bytes);
            File.Move(partial, copy, overwrite: true);
            Debugger.Log("End copying process");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debugger.Log("(LoadingPopup) The intro video could not be copied: " + e.Message, Debugger.LogType.ERROR);
            try { if (File.Exists(partial)) File.Delete(partial); }
            catch (Exception) { /* left for the next start to overwrite */ }
        }
    }

    private void ListenAssetsLoad(Action action)
    {
        RemoveAssetsListener();
        _assetsListener = () =>
        {
            if (_gone) return;
            action();
        };
        GlobalEvents.AddEventListener(AssetsLoadEvent, _assetsListener);
    }

    private void RemoveAssetsListener()
    {
        if (_assetsListener != null) GlobalEvents.RemoveEventListener(AssetsLoadEvent, _assetsListener);
        _assetsListener = null;
    }

    /// <summary>Loads the popup's content (one hold, given back when the popup closes).</summary>
    private IEnumerator LoadContent()
    {
        if (_gone) yield break;
        _contentHolds++;
        yield return UIContentHandler.Instance.Load(ContentKey);
    }

    private Sprite? ContentSprite(string key) => UIContentHandler.Instance.GetObject<Sprite>(key);

    private void OnVideoOpened()
    {
        if (_gone || _skipped) return;
        float w = _canvasSize.X, h = _canvasSize.Y;
        _videoStrip = UIFactory.Image(_container, new UIFactory.ImageProperties
        {
            Name = "VideoStrip",
            Size = new Vector2(w, StripHeight),
            Color = new Color(1f, 1f, 1f, 0.3f),
            RaycastTarget = false,
        });
        _videoStrip.RectTransform.LocalPosition = new Vector3(0f, -h / 2f + StripHeight / 2f, 0f);
        _videoProgress = UIFactory.Image(_videoStrip.RectTransform, new UIFactory.ImageProperties
        {
            Name = "VideoProgress",
            Size = new Vector2(w, StripHeight),
            Color = new Color(1f, 1f, 1f, 0.3f),
            Sprite = ContentSprite(StripSprite),
            RaycastTarget = false,
        });
        _videoProgress.Type = ImageType.Filled;
        _videoProgress.FillMethod = FillMethod.Horizontal;
        _videoProgress.FillOrigin = FillOrigin.LeftOrBottom;
        _videoProgress.FillAmount = 0.01f;
    }

    /// <summary>The voice-over file of the user's language, or the English one when that language has none.</summary>
    private static string VoiceOverPath()
    {
        var language = (Persistency.User?.Settings?.Language ?? VoiceOverLanguageFallback).ToLowerInvariant();
        var path = Path.Combine(StreamingAssets.FolderPath, IntroFolder, VoiceOverPrefix + language + ".mp3");
        if (File.Exists(path) || language == VoiceOverLanguageFallback) return path;
        Debugger.Log("(LoadingPopup) There is no intro voice-over in \"" + language + "\": the English one plays", Debugger.LogType.WARNING);
        return Path.Combine(StreamingAssets.FolderPath, IntroFolder, VoiceOverPrefix + VoiceOverLanguageFallback + ".mp3");
    }

    /// <summary>The video and the voice-over start together: the intro counts as playing from now.</summary>
    private void OnIntroStarted()
    {
        if (_gone || _skipped) return;
        _stripUpdater = new UpdateProxy(UpdateStrip, UpdateFrequency.LATE);
        SetVideoPlaying(true);
    }

    private void UpdateStrip()
    {
        var video = _player?.Video;
        if (_videoProgress == null || !EngineObject.IsAlive(_videoProgress) || video == null) return;
        var length = video.Length;
        if (length > 0) _videoProgress.FillAmount = (float)(video.Time / length);
    }

    /// <summary>The intro finished (its voice-over ended), was skipped, or could not be played.</summary>
    private void OnIntroEnded(IntroOutcome outcome)
    {
        if (_gone) return;
        switch (outcome)
        {
            case IntroOutcome.Finished:
                Debugger.Log("--------------------------------- video playing false 1");
                SetVideoPlaying(false);
                // Should the sync still run, the bar shows how far it has come instead of the video's last picture.
                if (!_skipped) Skip();
                break;
            case IntroOutcome.Failed:
                Debugger.Log("(LoadingPopup) The intro cannot be played: the loading bar shows instead", Debugger.LogType.WARNING);
                Skip();
                break;
            default:
                Skip();
                break;
        }
    }

    private void SetVideoPlaying(bool playing)
    {
        GlobalData.Set(VideoPlayingKey, playing);
        if (playing) _playingOwner = this;
        else if (ReferenceEquals(_playingOwner, this)) _playingOwner = null;
    }

    private IEnumerator MakeSkipButton()
    {
        yield return LoadContent();
        if (_gone || _skipped || _player == null || _player.SkipButton != null) yield break;
        float s = _scaleRatio.X;
        // A click skips the intro, which then reports itself skipped: see OnIntroEnded.
        _player.ShowSkipButton(ContentSprite(SkipButtonSprite), SkipButtonSprite,
            new Vector3(_canvasSize.X / 2f - 100f * s, -_canvasSize.Y / 2f + 100f * s, 0f), s);
    }

    // ---- skipping and the loading bar ------------------------------------------------------------------

    /// <summary>Skips the intro: the video slides away, and the loading bar comes up with its decorations.</summary>
    public void Skip()
    {
        if (_skipped || _gone) return;
        if (_videoStrip != null && EngineObject.IsAlive(_videoStrip)) EngineObject.Destroy(_videoStrip.SceneObject);
        _videoStrip = null;
        _videoProgress = null;
        _stripUpdater?.Destroy();
        _stripUpdater = null;
        ShowButton(false);

        _videoContainer.To(new RectTransformProperties
        {
            LocalPosition = ParkedPosition,
            Duration = SlideSeconds,
            EaseType = Tweener.Ease.LINEAR,
            OnComplete = StopIntro,
        });
        _skipped = true;

        _clouds = Decoration(CloudsResource);
        _cat = Decoration(CatResource);
        Coroutiner.StartCoroutine(new GuardedRoutine(BuildLoader(),
            e => Debugger.Log("(LoadingPopup) The loading bar failed: " + e, Debugger.LogType.ERROR)));

        SetVideoPlaying(false);
        Debugger.Log("--------------------------------- video playing false 2");
        // Nothing of the intro starts any more; its picture and voice-over stop once the slide is done.
        _player?.Skip();
    }

    private void StopIntro() => _player?.Stop();

    private SceneObject? Decoration(string resource)
    {
        LoadingDecorations.EnsureRegistered();
        var template = BuiltIn.Load<SceneObject>(resource);
        if (template == null) return null;
        var o = EngineObject.Instantiate(template, _container);
        o.Name = resource;
        return o;
    }

    private IEnumerator BuildLoader()
    {
        yield return LoadContent();
        if (_gone || !EngineObject.IsAlive(_container)) yield break;
        float s = _scaleRatio.X;

        _loaderBackground = UIFactory.Image(_container, new UIFactory.ImageProperties
        {
            Name = "LoaderBackground", Sprite = ContentSprite(LoaderBackgroundSprite), NativeSize = true, RaycastTarget = false,
            Size = new Vector2(760f, 72f),
        });
        var bg = _loaderBackground.RectTransform;
        bg.LocalScale = new Vector3(s, s, 1f);
        bg.LocalPosition = ParkedPosition;
        var size = bg.SizeDelta;

        _loaderFill = UIFactory.Image(bg, new UIFactory.ImageProperties
        {
            Name = "LoaderFill", Sprite = ContentSprite(LoaderFillSprite), NativeSize = true, RaycastTarget = false, Size = size,
        });
        _loaderFill.Type = ImageType.Filled;
        _loaderFill.FillMethod = FillMethod.Horizontal;
        _loaderFill.FillOrigin = FillOrigin.LeftOrBottom;
        _loaderFill.FillAmount = 0f;

        // The label may carry its own dots; the bar animates them itself.
        var loading = Popups.Label(LoadingLabel).TrimEnd('.', '\u2026', ' ');
        _loaderDefaultText = loading;
        _defaultLen = loading.Length;
        _loaderHeader = BarText(bg, "LoaderHeader", size, TextAnchor.MiddleLeft, "f42070", loading);
        _loaderHeader.RectTransform.LocalPosition = new Vector3(0f, 62f, 0f);
        _percentText = BarText(bg, "PercentText", size, TextAnchor.MiddleCenter, "ffffff", "%0");

        _barUpdater = new UpdateProxy(UpdateBar, UpdateFrequency.UPDATE);
        bg.To(new RectTransformProperties
        {
            LocalPosition = LoaderShownPosition,
            Duration = SlideSeconds,
            EaseType = Tweener.Ease.BACK,
            Type = Tweener.TransitionType.OUT,
        });
    }

    private static TextGraphic BarText(Transform parent, string name, Vector2 size, TextAnchor anchor, string colorHex, string text)
    {
        var t = UIFactory.Text(parent, new UIFactory.TextProperties
        {
            Name = name,
            Size = size,
            FontSize = 45,
            Font = PopupParts.TextFont(),
            Anchor = anchor,
            Color = CoreColor.FromHex(colorHex),
            RaycastTarget = false,
        });
        t.Text = text;
        return t;
    }

    /// <summary>Every frame once the bar is built: the shown percent climbs, and every half second the bar and texts follow it.</summary>
    private void UpdateBar()
    {
        if (_gone) return;
        if (Current < _target) Current = MathF.Min(Current + StepPerFrame, _target);
        _timer += Engine.Time.DeltaTime;
        if (_timer <= TextInterval) return;
        _timer = 0f;
        if (_loaderFill != null && EngineObject.IsAlive(_loaderFill)) _loaderFill.FillAmount = Current / 100f;
        if (_percentText != null && EngineObject.IsAlive(_percentText)) _percentText.Text = PercentLabel(Current);
        if (_loaderHeader != null && EngineObject.IsAlive(_loaderHeader))
        {
            var text = _loaderHeader.Text + ".";
            _loaderHeader.Text = text.Length > _defaultLen + 3 ? _loaderDefaultText : text;
        }
    }

    // ---- closing ----------------------------------------------------------------------------------------

    protected override IEnumerator Closing(bool instant, bool reverse)
    {
        if (_cat != null) EngineObject.Destroy(_cat);
        if (_clouds != null) EngineObject.Destroy(_clouds);
        _cat = null;
        _clouds = null;
        yield return base.Closing(instant, reverse);
    }

    protected override void OnClose()
    {
        _gone = true;
        RemoveAssetsListener();
        _barUpdater?.Destroy();
        _barUpdater = null;
        _stripUpdater?.Destroy();
        _stripUpdater = null;
        if (ReferenceEquals(_playingOwner, this))
        {
            GlobalData.Set(VideoPlayingKey, false);
            _playingOwner = null;
        }
        for (; _contentHolds > 0; _contentHolds--) UIContentHandler.Instance.UnLoad(ContentKey);
        ReleaseMedia();
        base.OnClose();
    }

    /// <summary>
    /// Lets go of the intro's media once the popup is gone: the player (its decoder process, frames and sound)
    /// and the voice-over's decoded sound, which would otherwise stay on their sources for the whole run.
    /// </summary>
    private void ReleaseMedia() => _player?.Close();

    [EngineReset]
    internal static void Reset() => _playingOwner = null;
}
