/*
 * Plays music and meditations: the item's media asset is loaded, its clip runs on the screen's own
 * audio source, and a picture drifts behind the texts. PlayFile requests the asset, LoadCompleted
 * keeps it and StartClip starts it; Update notices when the clip has run out, reports the end,
 * pays, and repeats or goes back. _held, _loading and _pendingAsset settle who gives the load
 * back: LoadCompleted after a failure or a late arrival, the close otherwise. MusicLayout and
 * MeditationLayout fill their texts in LoadCompleted, then pass the handle on so that the clip can
 * start.
 */
using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Rendering;
using Engine.UI;
using Pawsley.Data.Addressables;
using Pawsley.Data.Controller.Analytics;
using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Core.UI;
using Pawsley.Framework.Core.UI.Cache;
using Pawsley.Framework.Tween;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Games.Shared;
using Pawsley.Shell.Controller;
using Pawsley.Shell.Utilities.SoundController;
using Pawsley.Shell.View.Base;
using Color = Engine.Color;
using UIImage = Engine.UI.Image;

namespace Pawsley.Media.Player;

/// <summary>
/// An audio player (music, meditation): after the download step it loads the item's media asset once, plays its
/// clip on its own audio source and drives the player bar; a clip that ran out leaves a coin for the list, then
/// repeats or goes back. A second play (repeat, the bar's button while loading) reuses the asset it holds.
/// </summary>
public abstract class AbstractMediaSoundPlayerLayout : AbstractMediaPlayerLayout
{
    public const string MediaGroup = "mediaContent";

    protected AudioSource _source;
    private bool _loading;
    /// <summary>
    /// Zero or one: raised when a load is requested, lowered when a failed one is given back,
    /// cleared on close.
    /// </summary>
    private int _held;
    /// <summary>
    /// The asset exactly as requested, so that the same one is given back even if _current has
    /// changed or been cleared meanwhile.
    /// </summary>
    private AssetRef? _pendingAsset;

    protected AbstractMediaSoundPlayerLayout(MediaType type) : base(type)
    {
        _source = _rectTransform.SceneObject.AddComponent<AudioSource>();
        // Nothing may sound before StartClip. The music mixer group is optional: without it the
        // source keeps its default output.
        _source.PlayOnAwake = false;
        var music = UIBase.Instance?.SoundsMixer?.FindGroup(MixerGroups.Music);
        if (music != null) _source.OutputGroup = music;
    }

    public AudioSource Source => _source;
    public AbstractPlayableMedia_SO? MediaContent => _mediaContent;

    /// <summary>How many loads of the item's asset this screen holds (at most one).</summary>
    public int HeldLoads => _held;

    public override void PlayFile()
    {
        if (_mediaContent != null)
        {
            StartClip();
            return;
        }
        // A second call during a load is dropped; the clip starts by itself when LoadCompleted
        // runs.
        if (_loading) return;
        var asset = _current?.Content.Content(Language);
        if (asset == null) return;
        // These three are set before the request, because a load that completes at once would run
        // LoadCompleted inside the call and find stale state.
        _loading = true;
        _held++;
        _pendingAsset = asset;
        AddressableContentManager.Instance.LoadContent<AbstractPlayableMedia_SO>(asset, MediaGroup, LoadCompleted);
    }

    /// <summary>
    /// Overrides must call this for failed handles too: here _loading drops and the load is either
    /// kept or given back.
    /// </summary>
    protected virtual void LoadCompleted(AssetHandle<AbstractPlayableMedia_SO> handle)
    {
        _loading = false;
        if (IsClosed)
        {
            // Closed while it loaded: the load is given back here, as the close could not.
            if (_pendingAsset != null) AddressableContentManager.Instance.UnloadContent(_pendingAsset);
            _pendingAsset = null;
            return;
        }
        var asset = _pendingAsset;
        _pendingAsset = null;
        // Both a failed load and a loaded asset without a clip end in the branch below.
        var media = handle.Status == AssetStatus.Succeeded ? handle.Result : null;
        if (media?.Clip == null)
        {
            Debugger.Log("(" + GetType().Name + ") The item's media did not load: nothing plays", Debugger.LogType.WARNING);
            // A load asked for before the item came from the host fails: it is given back, so the play after
            // the download loads the item afresh instead of the failed load again.
            if (asset != null && _held > 0)
            {
                AddressableContentManager.Instance.UnloadContent(asset);
                // With the count back at zero and _mediaContent still null, the next PlayFile asks
                // for the asset again.
                _held--;
            }
            return;
        }
        _mediaContent = media;
        StartClip();
    }

    private void StartClip()
    {
        if (_mediaContent?.Clip == null) return;
        _source.Clip = _mediaContent.Clip;
        // Rewinds, so a repeat starts from the beginning; it also pushes a new start event.
        _source.Time = 0f;
        _source.Play();
        _playing = true;
        _paused = false;
        var data = new Dictionary<string, object?>
        {
            ["content"] = _current?.ContentName ?? "",
            ["language"] = Language,
            ["mediaType"] = _type,
        };
        MediaAnalytics.AddOrigin(data);
        AnalyticsHandler.Push(AnalyticsHandler.AnalyticEvent.CONTENT_START, data);
    }

    private void ReportEnd(int percent) => AnalyticsHandler.Push(AnalyticsHandler.AnalyticEvent.CONTENT_END, new Dictionary<string, object?>
    {
        ["content"] = _current?.ContentName ?? "",
        ["percent"] = percent,
        ["language"] = Language,
        ["mediaType"] = _type,
    });

    public override void Pause(bool pause)
    {
        // Update relies on _paused to tell a paused source from one that has run out, since
        // neither is playing.
        base.Pause(pause);
        if (pause) _source.Pause();
        else _source.UnPause();
    }

    public override void OnBar(float fraction)
    {
        base.OnBar(fraction);
        // Moves a started clip and ignores the bar otherwise. A fraction of 0.25 in a clip of 200
        // seconds restarts it at 50.
        if (!_playing || _source.Clip == null) return;
        _source.Stop();
        _source.Time = _source.Clip.Length * fraction;
        _source.Play();
    }

    public override void StopFile()
    {
        base.StopFile();
        // Has to come before Stop, after which IsPlaying is false. A paused or finished source
        // reports no end here.
        if (_source.IsPlaying) ReportEnd(MediaFormats.Percent(_source.Time, _source.Clip?.Length ?? 0));
        _source.Stop();
    }

    protected override void Update()
    {
        base.Update();
        if (!_playing) return;
        float length = _source.Clip?.Length ?? 0f;
        if (_source.IsPlaying || _paused)
        {
            float t = _source.Time;
            // Remaining seconds are rounded half to even: 57.5 of 180 leaves 122.5, shown as 122.
            _playerBar?.Update(length > 0 ? t / length : 0f, (int)Math.Round(length - t, MidpointRounding.ToEven), _paused);
            return;
        }
        // Reached when a started clip neither plays nor is paused, which means it ran out.
        // Lowering the flag first makes the end count once; StartClip raises it again on a repeat.
        _playing = false;
        // Passes 100 outright, because the source has stopped by now and its time is no measure of
        // how much was heard.
        ReportEnd(100);
        // Comes before the repeat check, so a looping clip reports its end and pays after each
        // run.
        var session = new GameSession(GetType().Name);
        session.CloseUnscored("(" + GetType().Name + ") heard to its end");
        session.PayLater();
        if (_looping) PlayFile();
        else _topbar?.OnBackButton();
    }

    protected override void OnClose()
    {
        _source.Stop();
        _source.Clip = null;
        // The frame's close gives back the one load of the item's asset: only when the screen took it.
        if (_held == 0 || _loading) _current = null;
        // Cleared once the test above has used it. If a load is still running, LoadCompleted finds
        // the screen closed and gives the asset back through _pendingAsset.
        _held = 0;
        base.OnClose();
    }
}

/// <summary>An audio player over the item's picture, dimmed and drifting slowly over a plain background.</summary>
public abstract class ThumbnailAnimatedPlayerLayout : AbstractMediaSoundPlayerLayout
{
    public static readonly Color BackgroundColour = Color.TryParseHex("71d7d4", out var c) ? c : Color.White;
    /// <summary>
    /// DriftSpeed is in units per second. WidePicture is the native width above which PlayFile
    /// reduces the scale.
    /// </summary>
    public const float PictureScale = 1.7f, WidePicture = 1200f, DriftSpeed = 5f;

    /// <summary>
    /// Read by RecursiveThumbnailAnimator, whose tween can complete after the screen has closed.
    /// </summary>
    protected bool _destroyed;
    protected UIImage? _thumbnail;

    protected ThumbnailAnimatedPlayerLayout(MediaType type) : base(type)
    {
        _backgroundProperties = new UIFactory.ImageProperties { Name = "Background", Size = _canvasSize, Color = BackgroundColour, RaycastTarget = false };
    }

    public UIImage? Thumbnail => _thumbnail;

    protected override void CreateContent()
    {
        base.CreateContent();
        var container = _animationContainer!;
        // Has no size or sprite until PlayFile gives it the item's picture.
        _thumbnail = UIFactory.Image(container, new UIFactory.ImageProperties { Name = "Thumbnail", Size = Vector2.Zero, RaycastTarget = false });
        _thumbnail.RectTransform.SetAsFirstSibling();
        _thumbnail.RectTransform.LocalScale = new Vector3(PictureScale, PictureScale, 1f);
        var dim = UIFactory.Image(container, new UIFactory.ImageProperties { Name = "Dim", Size = _canvasSize, Color = new Color(0f, 0f, 0f, 0.5f), RaycastTarget = false });
        // Putting the dim layer first and then the picture first again gives, from back to front,
        // picture, dim layer, everything else. Without the second move the picture would cover the
        // dim layer.
        dim.RectTransform.SetAsFirstSibling();
        _thumbnail.RectTransform.SetAsFirstSibling();
        RecursiveThumbnailAnimator();
    }

    /// <summary>Moves the picture at a constant speed to a random point near the middle, then again, until the screen closes.</summary>
    protected void RecursiveThumbnailAnimator()
    {
        if (_destroyed || _thumbnail == null || !EngineObject.IsAlive(_thumbnail)) return;
        var to = new Vector3(Rand.Range(-200, 200), Rand.Range(-200, 200), 0f);
        // Dividing the distance by the speed keeps the pace constant however far the point is:
        // from (0, 0) to (120, 160) is 200 units and takes 40 seconds.
        float seconds = Vector3.Distance(_thumbnail.RectTransform.LocalPosition, to) / DriftSpeed;
        _thumbnail.RectTransform.To(new RectTransformProperties { LocalPosition = to, Duration = seconds, OnComplete = RecursiveThumbnailAnimator });
    }

    public override void PlayFile()
    {
        base.PlayFile();
        // The base call may have done no more than request the asset, so the picture can appear
        // while the clip is still loading.
        var picture = _current?.Thumbnail;
        if (picture == null || _thumbnail == null) return;
        _thumbnail.Sprite = picture;
        _thumbnail.SetNativeSize();
        float width = _thumbnail.RectTransform.SizeDelta.X;
        if (width > WidePicture)
        {
            // Caps the drawn width at 1.7 × 1200 = 2040: a picture 2400 wide gets a scale of 0.85,
            // while one of 1200 or less keeps 1.7.
            float s = PictureScale * WidePicture / width;
            _thumbnail.RectTransform.LocalScale = new Vector3(s, s, 1f);
        }
    }

    protected override void OnClose()
    {
        // Set before the base closes, so that a tween completing during the close does not start
        // another.
        _destroyed = true;
        base.OnClose();
    }
}

/// <summary>"MediaMusic": a piece of music with its composer and the music logo.</summary>
public class MusicLayout : ThumbnailAnimatedPlayerLayout
{
    public const string LogoKey = "UI_Media_MusicLogo", ComposerLabel = "UI_MediaMusic_Composer";

    private TextGraphic? _composer, _composerHeader;
    private UIImage? _logo;

    public MusicLayout() : base(MediaType.MUSIC) { }

    public TextGraphic? Composer => _composer;
    public TextGraphic? ComposerHeader => _composerHeader;
    public UIImage? Logo => _logo;

    protected override void CreateContent()
    {
        base.CreateContent();
        var container = _animationContainer!;
        float r = _scaleRatio.X;
        _composerHeader = Text(container, new Vector3(0f, 80f, 0f), 60);
        _composer = Text(container, new Vector3(0f, 10f, 0f), 60);
        _logo = UIFactory.Image(container, new UIFactory.ImageProperties { Name = LogoKey, Sprite = GetObject<Sprite>(LogoKey), NativeSize = true, RaycastTarget = false });
        _logo.RectTransform.LocalScale = new Vector3(r, r, 1f);
        _logo.RectTransform.LocalPosition = new Vector3(0f, -320f * r, 0f);
        // Hidden until LoadCompleted finds a composer to show.
        ShowComposer(false);
    }

    /// <summary>
    /// Shared with MeditationLayout, which passes sizes already scaled to its canvas. Without a
    /// FontCache instance the font is null.
    /// </summary>
    internal static TextGraphic Text(Transform parent, Vector3 at, int size, float width = 400f, float height = 100f)
    {
        var text = UIFactory.TextMesh(parent, new UIFactory.TextMeshProperties
        {
            Font = FontCache.Instance?.GetSdf(AbstractBaseLayout.HeaderFont), FontSize = size, Color = Color.White,
            Size = new Vector2(width, height), RaycastTarget = false,
        });
        text.RectTransform.LocalPosition = at;
        return text;
    }

    private void ShowComposer(bool show)
    {
        if (_composer != null) _composer.Enabled = show;
        if (_composerHeader != null) _composerHeader.Enabled = show;
        // The logo goes with the composer: a piece without one shows neither.
        if (_logo != null) _logo.Enabled = show;
    }

    protected override void LoadCompleted(AssetHandle<AbstractPlayableMedia_SO> handle)
    {
        // A failed load or an asset of another type gives null, which hides the composer, its
        // header and the logo.
        var music = handle.Status == AssetStatus.Succeeded ? handle.Result as Music_SO : null;
        bool show = !string.IsNullOrEmpty(music?.Composer);
        if (show)
        {
            _composer!.Text = music!.Composer;
            // Without a localization the header is empty and the composer's name still shows.
            _composerHeader!.Text = Persistency.Localization?.Get(ComposerLabel) ?? "";
        }
        ShowComposer(show);
        // Called in both cases, since the base starts the clip or gives a failed load back.
        base.LoadCompleted(handle);
    }
}

/// <summary>"MediaMeditation": a meditation with its writer, its voice and a description; without a voice the writer sits in the middle.</summary>
public class MeditationLayout : ThumbnailAnimatedPlayerLayout
{
    public const string AuthorLabel = "UI_MediaMeditation_Author", VocalLabel = "UI_MediaMeditation_Vocal";

    private TextGraphic? _writerHeader, _writer, _vocalHeader, _vocal, _description;

    public MeditationLayout() : base(MediaType.MEDITATION) { }

    public TextGraphic? Writer => _writer;
    public TextGraphic? WriterHeader => _writerHeader;
    public TextGraphic? Vocal => _vocal;
    public TextGraphic? VocalHeader => _vocalHeader;
    public TextGraphic? Description => _description;

    protected override void CreateContent()
    {
        base.CreateContent();
        var c = _animationContainer!;
        float r = _scaleRatio.X;
        // Positions, boxes and font sizes scale together by r. Sizes round half to even: at 0.75
        // the headers get 45, and the description's 37.5 becomes 38.
        int size = (int)Math.Round(60f * r, MidpointRounding.ToEven);
        _writerHeader = MusicLayout.Text(c, new Vector3(-300f * r, 80f * r, 0f), size, 400f * r, 100f * r);
        _writer = MusicLayout.Text(c, new Vector3(-300f * r, 10f * r, 0f), size, 400f * r, 100f * r);
        _vocalHeader = MusicLayout.Text(c, new Vector3(300f * r, 80f * r, 0f), size, 400f * r, 100f * r);
        _vocal = MusicLayout.Text(c, new Vector3(300f * r, 10f * r, 0f), size, 400f * r, 100f * r);
        _description = MusicLayout.Text(c, new Vector3(0f, -165f * r, 0f), (int)Math.Round(50f * r, MidpointRounding.ToEven), 1400f * r, 200f * r);
    }

    protected override void LoadCompleted(AssetHandle<AbstractPlayableMedia_SO> handle)
    {
        var meditation = handle.Status == AssetStatus.Succeeded ? handle.Result as Meditation_SO : null;
        // A failed load, another asset type or texts not yet built leave the screen as it is; the
        // base call below still runs.
        if (meditation != null && _writer != null && _writerHeader != null && _vocal != null && _vocalHeader != null && _description != null)
        {
            float r = _scaleRatio.X;
            _writer.Text = meditation.Writer;
            _writerHeader.Text = Persistency.Localization?.Get(AuthorLabel) ?? "";
            bool voiced = !string.IsNullOrEmpty(meditation.Vocal);
            if (!voiced)
            {
                // Moves the pair from the left column at -300 to the middle, as the right column
                // stays empty. With a voice they keep the place CreateContent gave them.
                _writer.RectTransform.LocalPosition = new Vector3(0f, 10f * r, 0f);
                _writerHeader.RectTransform.LocalPosition = new Vector3(0f, 80f * r, 0f);
            }
            else
            {
                _vocal.Text = meditation.Vocal;
                _description.Text = meditation.Description;
                _vocalHeader.Text = Persistency.Localization?.Get(VocalLabel) ?? "";
            }
            // The description depends on the voice as well: without a vocal it is neither filled
            // nor shown.
            _description.Enabled = _vocal.Enabled = _vocalHeader.Enabled = voiced;
        }
        // Needed whatever happened above: without it _loading would stay true and later calls of
        // PlayFile would be dropped.
        base.LoadCompleted(handle);
    }
}
