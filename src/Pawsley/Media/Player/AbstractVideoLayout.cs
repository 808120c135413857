/*
 * Downloads a video to the device, plays it from there and offers a strip of further videos to
 * switch to in place. CreateContent builds the picture out of sight and asks for the strip's
 * references; DownloadContent takes a file already on the device or fetches it through
 * CheckAndDownload, and both routes lead to OnDownload on success. PlayFile opens the file and
 * brings the picture into view, after which Update drives the bar and deals with the end. They
 * share _video, the current choice, and _downloadDelay, which a strip choice sets to zero and so
 * marks later videos.
 */
using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Rendering;
using Engine.UI;
using Pawsley.Data.Addressables;
using Pawsley.Data.Controller.Analytics;
using Pawsley.Data.Controller.Net;
using Pawsley.Data.Model.Persistent;
using Pawsley.Data.Net.Loading;
using Pawsley.Data.Utilities.IO.Files.Download;
using Pawsley.Framework.Core.UI;
using Pawsley.Framework.Core.UI.Component;
using Pawsley.Framework.Utilities.Data;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Framework.Utilities.IO;
using Pawsley.Framework.Utilities.View.Misc;
using Pawsley.Framework.Utilities.View.UI.Scroll;
using Pawsley.Games.Shared;
using Pawsley.Media.View;
using Pawsley.Shell.Controller.States;
using Pawsley.Shell.ScreenTransition;
using Pawsley.Shell.Utilities.SoundController;
using Color = Engine.Color;
using Status = Pawsley.Data.Utilities.Enums.DownloadStatus;
using UIImage = Engine.UI.Image;

namespace Pawsley.Media.Player;

/// <summary>
/// The yoga and song player: the video is downloaded once per device (after a health check of the backend) into the
/// data folder and played from there full screen; a tap on the picture shrinks it and shows the bars and the strip of
/// the kind's other videos, from which another can be chosen and downloaded in place. A video watched to its end
/// leaves a coin for the list and goes back to it, unless repeat is on.
/// </summary>
public abstract class AbstractVideoLayout : AbstractMediaPlayerLayout
{
    public const string BackgroundSprite = "Background", ButtonPushClip = "ButtonPush";
    public const string StaticPath = "static/prod/";
    /// <summary>
    /// The windowed values fit the picture above the strip: 1080 × 0.72 is 777.6 high, so centred
    /// at 155 it ends at -233.8, about where the strip's top lies (-230) on a canvas 1080 high.
    /// EndTolerance is compared with length minus time, so it is in the player's time units.
    /// </summary>
    public const float WindowedScale = 0.72f, WindowedY = 155f, EndTolerance = 0.05f;
    public const float StripHeight = 310f;
    /// <summary>
    /// Compared with a strict "greater than": 91 percent pays, 90 does not.
    /// </summary>
    public const int PrizePercent = 90;
    public static readonly Vector2 VideoBarSize = new(1423.077f, 65f);

    /// <summary>
    /// Static, so the video layouts share it and it outlives them. Assigning null through
    /// ComponentFactory puts DefaultComponent back, so CreateContent can call it unchecked.
    /// </summary>
    private static Func<Transform, IVideoComponent> _componentFactory = DefaultComponent;

    /// <summary>Makes each player's video component (tests put a stand-in here).</summary>
    public static Func<Transform, IVideoComponent> ComponentFactory { get => _componentFactory; set => _componentFactory = value ?? DefaultComponent; }

    private static IVideoComponent DefaultComponent(Transform parent) => new EngineVideoComponent(parent);

    /// <summary>
    /// Puts the default back so that a factory set earlier does not linger in the static field.
    /// </summary>
    [EngineReset]
    internal static void ResetFactory() => _componentFactory = DefaultComponent;

    protected UIImage? _blackBackground;
    protected UIImage? _playerShadow;
    protected IVideoComponent? _mediaPlayer;
    protected VideoReference? _video;
    protected RectTransform? _display;
    protected ScrollRect? _scroll;
    protected float _displayScale;
    /// <summary>
    /// Nonzero for the opening video, which waits this long before the health check. OnButton sets
    /// it to zero, and DownloadContent and PlayFile then leave the picture where it is.
    /// </summary>
    protected float _downloadDelay = DownloadDelay;
    /// <summary>
    /// _lock refuses strip taps until ReadyDelay has passed, _runtimeDownload marks a download
    /// begun from the strip, and _currentChanged makes PlayFile open the new file rather than
    /// resume the old one.
    /// </summary>
    protected bool _fullScreen, _lock, _downloading, _runtimeDownload, _currentChanged;
    protected readonly List<VideoItem> _items = new();
    protected string _referenceContainer, _downloadDirectory, _localDirectory, _contentAddress, _shadowColour;
    /// <summary>
    /// The record being listened to and the two delegates bound to it, set and cleared together.
    /// The delegates are kept because RemoveListener needs the same ones that were added.
    /// </summary>
    private AbstractFile? _record;
    private Action? _downloaded;
    private Action<string>? _failed;

    /// <summary>
    /// localDirectory must end with a slash, since PlayFile joins it to the file name without
    /// adding one.
    /// </summary>
    protected AbstractVideoLayout(MediaType type, string contentKey, string referenceContainer, string contentAddress,
        string downloadDirectory, string localDirectory, string shadowColour) : base(type)
    {
        _addressablesKeys.Add(contentKey);
        _referenceContainer = referenceContainer;
        _contentAddress = contentAddress;
        _downloadDirectory = downloadDirectory;
        _localDirectory = localDirectory;
        _shadowColour = shadowColour;
        // Shrinks the 1920-wide picture for a narrower canvas but does not enlarge it: a width of
        // 1440 gives 0.75, 2400 gives 1.
        _displayScale = Math.Min(_canvasSize.X / 1920f, 1f);
        _playerBarSize = VideoBarSize;
    }

    public VideoReference? Video => _video;
    public IVideoComponent? Component => _mediaPlayer;
    public RectTransform? Display => _display;
    public ScrollRect? Strip => _scroll;
    public IReadOnlyList<VideoItem> StripItems => _items;
    public bool FullScreen => _fullScreen;
    public bool Downloading => _downloading;
    public UIImage? BlackBackground => _blackBackground;
    public UIImage? Shadow => _playerShadow;

    /// <summary>The file of the video in the language, where it is kept on this device.</summary>
    public string LocalFolder => AppPaths.PersistentDataPath + _localDirectory;

    /// <summary>
    /// Follows _video, so it changes as soon as OnButton picks another video; it is empty when
    /// there is no video.
    /// </summary>
    private string FileName => _video?.DownloadableFile.Content(Language) ?? "";

    public override void Init(object[] data)
    {
        base.Init(data);
        // A missing or differently typed first entry leaves _video null, and PlayFile then returns
        // without playing.
        _video = data is { Length: > 0 } ? data[0] as VideoReference : null;
        _fullScreen = true;
    }

    protected override void OnAddressablesLoadCallback()
    {
        UseBackgroundPicture(BackgroundSprite);
        base.OnAddressablesLoadCallback();
    }

    protected override void CreateContent()
    {
        base.CreateContent();
        var container = _animationContainer!;
        _blackBackground = UIFactory.Image(container, new UIFactory.ImageProperties
        {
            Name = "BlackBackground", Size = _canvasSize, Color = Color.Black, RaycastTarget = false,
        });
        // First sibling, so it draws behind the rest of the container; PlayFile enables it once
        // the picture is shown full screen.
        _blackBackground.RectTransform.SetAsFirstSibling();

        _scroll = UIFactory.Scroll(container, new UIFactory.ScrollProperties
        {
            Name = "Strip", Size = new Vector2(_canvasSize.X, StripHeight), Horizontal = true, Vertical = false,
        });
        _scroll.Transform.LocalPosition = new Vector3(0f, -_canvasSize.Y / 2f + StripHeight / 2f, 0f);
        _scroll.MakeHorizontalStrip();
        // Asked for after _scroll is set, because OnReferencesLoaded gives up without a strip,
        // even if the answer comes at once.
        LoadReferences();

        _mediaPlayer = ComponentFactory(_rectTransform);
        _display = UIFactory.Canvas(container);
        _display.SceneObject.Name = "Display";
        _display.SizeDelta = new Vector2(1920f, 1080f);
        _display.LocalScale = new Vector3(_displayScale, _displayScale, 1f);
        // Parks the picture far below the canvas, so nothing of it is seen until PlayFile moves it
        // into view.
        _display.LocalPosition = new Vector3(0f, -3000f, 0f);
        var picture = _display.SceneObject.AddComponent<RawImage>();
        picture.RaycastTarget = true;
        _mediaPlayer.ShowIn(_display);
        _display.SceneObject.AddComponent<ClickRelay>().Clicked = OnScreenButton;
        _blackBackground.Enabled = false;

        _playerShadow = UIFactory.Image(_display, new UIFactory.ImageProperties
        {
            Name = "Shadow", Size = new Vector2(1820f, 14f), RaycastTarget = false,
            Color = Color.TryParseHex(_shadowColour, out var shade) ? shade : Color.White,
        });
        // With a height of 14 centred at -547, the shadow spans -540 to -554, directly under the
        // bottom edge of the 1080-high picture.
        _playerShadow.RectTransform.LocalPosition = new Vector3(0f, -547f, 0f);
        if (_playerBar != null)
        {
            // As a child of the picture the bar moves and scales with it: in the windowed state
            // its 1.3 becomes 1.3 × 0.72 = 0.936.
            _playerBar.RectTransform.SetParent(_display, false);
            _playerBar.RectTransform.LocalPosition = new Vector3(20f, -460f, 0f);
            _playerBar.RectTransform.LocalScale = new Vector3(1.3f, 1.3f, 1f);
            _playerBar.Visible = false;
        }
        _scroll.SceneObject.SetActive(false);
        _playerShadow.Enabled = false;
        // Records which kind of video was left, under a global key that outlives this screen.
        if (_topbar != null) _topbar.OnBack += () => GlobalData.Set(MediaContent.VideoLayoutBackKey, _type.ToString());
    }

    protected override void EndOfInit()
    {
        base.EndOfInit();
        // Later siblings draw over earlier ones, so this keeps the top bar above those added after
        // it.
        _topbar?.RectTransform.SetAsLastSibling();
    }

    // ---- the strip -------------------------------------------------------------------------------------------

    private void LoadReferences() =>
        AbstractGameWithRefrenceState<VideoReference>.Filter(_referenceContainer, new List<string> { _contentAddress }, OnReferencesLoaded, null);

    private void OnReferencesLoaded(List<VideoReference> references)
    {
        // The references arrive by callback, possibly after the screen has closed or the strip has
        // been destroyed; nothing may be built then.
        if (IsClosed || _scroll == null || !EngineObject.IsAlive(_scroll)) return;
        var content = _scroll.Content != null ? (Transform)_scroll.Content : _scroll.Transform;
        foreach (var reference in references)
        {
            if (reference.IsComingSoon(Language)) continue;
            var item = new VideoItem(content, reference, VideoItem.CardSize);
            // The reference is registered with the callback and comes back as o; OnButton ignores
            // the tap if the cast yields null.
            item.RegisterCallback(AbstractButton.InteractionType.CLICK, o => OnButton(o as VideoReference), reference);
            _items.Add(item);
        }
        float left = MediaFormats.StripLeftMargin(_canvasSize.X, _items.Count);
        _scroll.Fill(_items.Cast<AbstractUIElement>().ToList(), new ScrollRectExtention.ScrollFillProperties
        {
            Size = VideoItem.CardSize,
            LineCount = 1,
            Margin = new Margin { Left = left, Right = MediaFormats.StripGap, Top = 40f, Bottom = 15f, GapX = MediaFormats.StripGap },
            ScaleToFit = true,
        });
        StripLeft = left;
        // A left margin wider than the usual gap is taken to mean that the cards fit, so sideways
        // scrolling is switched off.
        if (left > MediaFormats.StripGap) _scroll.Horizontal = false;
    }

    /// <summary>The strip's left margin (tests read it).</summary>
    public float StripLeft { get; private set; }

    // ---- download ---------------------------------------------------------------------------------------------

    protected override void DownloadContent()
    {
        // Stays set until OnDownload has run. Update reads it so that a video ending in the
        // meantime does not leave the screen.
        _downloading = true;
        if (_downloadDelay != 0f && _display != null) _display.LocalPosition = new Vector3(0f, -3000f, 0f);
        // An existing folder is no error here. An IO or access failure is logged and the download
        // is still tried.
        try { Directory.CreateDirectory(LocalFolder); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Debugger.Log("(" + GetType().Name + ") " + e.Message, Debugger.LogType.ERROR); }
        var known = Persistency.Downloader?.Get(FileName);
        // A file already on the device skips both the delay and the health check.
        if (known is { Status: Status.DOWNLOADED }) OnDownload(AssetStatus.Succeeded);
        else After(_downloadDelay, CheckAndDownload);
        // Copied now, so the delayed callback acts on how this download began, whatever the flag
        // holds by then. The opening video ends the scene switcher's wait; a strip choice lifts
        // the lock, after ReadyDelay and not at the end of the download.
        bool fromStrip = _runtimeDownload;
        After(ReadyDelay, () =>
        {
            if (!fromStrip) SceneSwitcher.Instance?.MarkCompleted(MediaContent.MediaWaitKey);
            else
            {
                _lock = false;
                _runtimeDownload = false;
            }
        });
    }

    /// <summary>
    /// The answer may come after the screen has closed, and then nothing happens. With an unhealthy
    /// backend the connection error is shown and no record is created.
    /// </summary>
    private void CheckAndDownload() => Connection.HealthCheck(healthy =>
    {
        if (IsClosed) return;
        if (!healthy)
        {
            ShowConnectionError();
            return;
        }
        var name = FileName;
        var record = new BasicFile(name, LocalFolder, BackendSettings.ContentUrl + StaticPath + _downloadDirectory, "0", "0", FileType.BYTE, Status.NONE);
        // The record that Add returns is the one listened to and downloaded; without a downloader
        // the fresh record serves.
        var file = Persistency.Downloader?.Add(record) ?? record;
        // Lets go of an earlier record first, so that a download begun for a previous choice no
        // longer reports here.
        Unbind();
        _record = file;
        _downloaded = () => { Unbind(); if (!IsClosed) OnDownload(AssetStatus.Succeeded); };
        _failed = text => OnDownloadError(text);
        file.OnDownload.AddListener(_downloaded);
        file.OnError.AddListener(_failed);
        var progress = new VideoDownloadProgressData(file);
        // Started after the listeners are bound, or a download that finishes at once would go
        // unheard. In that case _downloaded has already unbound the record, _record is null, and
        // the test below shows no progress bar.
        file.Download();
        if (_record == file && progress.Progress <= NearlyDone) ProgressBar(true, progress);
    });

    /// <summary>
    /// Does nothing when no record is bound, so success, error, a new download and the close can
    /// all call it without checking.
    /// </summary>
    private void Unbind()
    {
        if (_record != null)
        {
            if (_downloaded != null) _record.OnDownload.RemoveListener(_downloaded);
            if (_failed != null) _record.OnError.RemoveListener(_failed);
        }
        _record = null;
        _downloaded = null;
        _failed = null;
    }

    private void OnDownloadError(string text)
    {
        // Comes before the closed check, so the record is released even when the screen is gone.
        Unbind();
        if (IsClosed) return;
        Debugger.Log("(" + GetType().Name + ") The video did not download: " + text, Debugger.LogType.ERROR);
        ProgressBar(false, null);
        ShowConnectionError();
    }

    /// <summary>
    /// The base deals with the result before the flag drops; from then on a video's end may go back
    /// to the list.
    /// </summary>
    protected override void OnDownload(AssetStatus status)
    {
        base.OnDownload(status);
        _downloading = false;
    }

    // ---- playing ------------------------------------------------------------------------------------------

    public override void PlayFile()
    {
        var player = _mediaPlayer;
        if (player == null || _video == null) return;
        // Resumes when media is loaded and the choice is unchanged, as on a repeat after Seek(0);
        // otherwise the file is opened from the local folder.
        if (player.HasMediaInfo && player.HasVideo && !_currentChanged) player.Play();
        else
        {
            _currentChanged = false;
            player.Open(LocalFolder + FileName, true);
        }
        _paused = false;
        // Pushed whether the file was opened or resumed, so a repeat counts as a new start.
        ReportStart();
        if (_downloadDelay != 0f && _display != null)
        {
            if (_fullScreen)
            {
                _display.LocalPosition = Vector3.Zero;
                if (_blackBackground != null) _blackBackground.Enabled = true;
            }
            else _display.LocalPosition = new Vector3(0f, WindowedY, 0f);
        }
        _playing = true;
    }

    private void ReportStart()
    {
        var data = new Dictionary<string, object?>
        {
            ["content"] = Title,
            ["language"] = Language,
            ["mediaType"] = _type.ToString(),
        };
        MediaAnalytics.AddOrigin(data);
        // Cleared once AddOrigin has run, so the origin does not carry over to the next start.
        GlobalData.Clean(MediaAnalytics.OriginKey);
        AnalyticsHandler.Push(AnalyticsHandler.AnalyticEvent.CONTENT_START, data);
    }

    private string Title => _video?.Title.Content(Language) ?? "";

    /// <summary>
    /// Title is read at the moment of the call, which is why OnButton reports the old video before
    /// it replaces _video.
    /// </summary>
    private void ReportEnd(object percent, string? title = null) =>
        AnalyticsHandler.Push(AnalyticsHandler.AnalyticEvent.CONTENT_END, new Dictionary<string, object?>
        {
            ["content"] = title ?? Title,
            ["percent"] = percent,
            ["language"] = Language,
            ["mediaType"] = _type.ToString(),
        });

    /// <summary>A tap on the picture: full screen to windowed (bars and strip shown) and back.</summary>
    public void OnScreenButton()
    {
        if (_display == null) return;
        // The state to change to: _fullScreen still describes the picture before the tap and is
        // flipped last.
        bool windowed = _fullScreen;
        float scale = windowed ? WindowedScale : _displayScale;
        _display.LocalScale = new Vector3(scale, scale, 1f);
        _display.LocalPosition = windowed ? new Vector3(0f, WindowedY, 0f) : Vector3.Zero;
        if (_blackBackground != null) _blackBackground.Enabled = !windowed;
        if (_playerBar != null) _playerBar.Visible = windowed;
        _scroll?.SceneObject.SetActive(windowed);
        if (_playerShadow != null) _playerShadow.Enabled = windowed;
        if (_topbar != null) _topbar.Visible = windowed;
        _fullScreen = !_fullScreen;
    }

    /// <summary>A tap on a video of the strip: the one left reports its end, the chosen one downloads and plays in place.</summary>
    public void OnButton(VideoReference? reference)
    {
        if (reference == null || _lock) return;
        _lock = true;
        _runtimeDownload = true;
        var player = _mediaPlayer;
        if (player is { HasMediaInfo: true })
        {
            double d = player.Length, t = player.Time;
            // Reports a video left partway. One that has not begun (t is 0) or stands exactly at
            // its end (t equals d) is not reported here.
            if (d != t && t > 0) ReportEnd(MediaFormats.Percent(t, d));
        }
        _video = reference;
        _currentChanged = true;
        var title = reference.Voiceover.Content(Language);
        if (title != null) PlayAudio(title, GameSoundController.AudioType.Voiceover);
        PlayAudio(ButtonPushClip, GameSoundController.AudioType.SFX);
        // Zero drops the opening delay and keeps the picture in place. Nothing here pauses the old
        // video, which can run on while the new one downloads.
        _downloadDelay = 0f;
        DownloadContent();
    }

    protected override void Update()
    {
        base.Update();
        var player = _mediaPlayer;
        if (player is not { HasMediaInfo: true }) return;
        double d = player.Length, t = player.Time;
        // The remaining time is rounded half to even: 2.5 seconds left shows 2, 3.5 shows 4.
        // Without a length the fraction is 0, which avoids dividing by zero.
        _playerBar?.Update(d > 0 ? (float)(t / d) : 0f, (int)Math.Round(d - t, MidpointRounding.ToEven), _paused);
        // The time must be above zero, or a player still at 0 of 0 would count as ended. With a
        // length of 100, 99.96 is the end and 99.9 is not.
        if (_paused || !(t > 0) || Math.Abs(d - t) >= EndTolerance) return;
        if (_looping)
        {
            // A repeat returns before the end report and the payment below, so neither happens
            // while looping.
            player.Seek(0);
            PlayFile();
            return;
        }
        // Sets _paused, which keeps the test above from finding the same end again in the next
        // frame.
        Pause(true);
        int p = MediaFormats.Percent(player.Time, player.Length);
        ReportEnd((float)p);
        if (p > PrizePercent)
        {
            var session = new GameSession(GetType().Name);
            session.CloseUnscored("(" + GetType().Name + ") watched to its end");
            session.PayLater();
        }
        // A video chosen from the strip is still downloading: it plays when it is there.
        if (_downloading) return;
        _topbar?.OnBackButton();
    }

    public override void Pause(bool pause)
    {
        // Sets the flag itself without calling the base; Update passes it to the bar and skips the
        // end test while it is true.
        _paused = pause;
        if (pause) _mediaPlayer?.Pause();
        else _mediaPlayer?.Play();
    }

    public override void OnBar(float fraction)
    {
        var player = _mediaPlayer;
        if (player == null) return;
        // A fraction of 0.25 in a video of 120 seconds seeks to 30; _paused is left as it is.
        player.Seek(player.Length * fraction);
    }

    public override void StopFile()
    {
        base.StopFile();
        var player = _mediaPlayer;
        player?.Stop();
        ReportEnd(MediaFormats.Percent(player?.Time ?? 0, player?.Length ?? 0));
    }

    protected override void OnClose()
    {
        // Unbound before the base closes, so that a download finishing later calls nothing here;
        // the transfer itself is not cancelled.
        Unbind();
        base.OnClose();
        _mediaPlayer?.Stop();
    }

    protected override void UnloadContent()
    {
        // Gives back the references that LoadReferences requested under the same container name.
        AbstractGameWithRefrenceState<VideoReference>.UnloadContent(_referenceContainer);
        base.UnloadContent();
    }

    /// <summary>Passes clicks on the picture on.</summary>
    private sealed class ClickRelay : Behaviour, Engine.IPointerClickHandler
    {
        /// <summary>
        /// Assigned after AddComponent returns; a click before that does nothing.
        /// </summary>
        public Action? Clicked;

        public void OnPointerClick(Engine.PointerEventData e) => Clicked?.Invoke();
    }
}

/// <summary>How far a video's file record has downloaded, in whole percent (halves to even).</summary>
public class VideoDownloadProgressData : DownloadProgressData, IMediaProgress
{
    private readonly AbstractFile _file;

    public VideoDownloadProgressData(AbstractFile file) { _file = file; }

    public AbstractFile File => _file;

    /// <summary>
    /// Computed afresh on each read: 0.125 gives 12.5 and so 12, 0.375 gives 37.5 and so 38.
    /// CheckAndDownload compares it with NearlyDone to decide whether to show a bar.
    /// </summary>
    public override int Progress => (int)Math.Round(_file.LoadPercent() * 100.0, MidpointRounding.ToEven);
}

/// <summary>"MediaYoga": the yoga videos.</summary>
public class YogaLayout : AbstractVideoLayout
{
    /// <summary>
    /// The last argument tints the shadow under the picture; a value that could not be parsed would
    /// give white.
    /// </summary>
    public YogaLayout() : base(MediaType.YOGA, MediaContent.YogaContentKey, MediaContent.YogaContainer, MediaContent.YogaList, "YogaVideos/", "/yoga/", "23b4a9") { }
}

/// <summary>"MediaSong": the song videos.</summary>
public class SongLayout : AbstractVideoLayout
{
    /// <summary>
    /// Has a local folder of its own, so a song and a yoga video with the same file name do not
    /// overwrite each other.
    /// </summary>
    public SongLayout() : base(MediaType.SONG, MediaContent.SongContentKey, MediaContent.SongContainer, MediaContent.SongList, "SongVideos/", "/song/", "0039b4") { }
}
