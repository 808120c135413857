using System.Collections;
using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Rendering;
using Engine.Video;
using Pawsley.Data.Net.Loading;
using Pawsley.Framework.Core.UI.Component;
using Pawsley.Framework.Coroutine;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Shell.Controller;
using Pawsley.Shell.Utilities.SoundController;

namespace Pawsley.Media.Player;

/// <summary>How a playback ended.</summary>
public enum PlaybackOutcome
{
    /// <summary>It played to its end.</summary>
    Finished,
    /// <summary>It was skipped, by the skip button or by <see cref="VoicedVideoPlayer.Skip"/>.</summary>
    Skipped,
    /// <summary>It could not be played: a missing or unreadable video, no ffmpeg, a voice-over that did not load.</summary>
    Failed,
}

/// <summary>How a <see cref="VoicedVideoPlayer"/> is set up.</summary>
public sealed class VoicedVideoSetup
{
    /// <summary>A built-in object holding a <see cref="VideoPlayer"/> to copy; null (or not registered) makes a new one.</summary>
    public string? TemplateResource { get; init; }

    /// <summary>The rectangle the picture fills (cropped evenly to keep the video's aspect); null shows it nowhere.</summary>
    public RectTransform? Picture { get; init; }

    /// <summary>The voice-over's end, not the video's, finishes the playback (the video then holds its last picture).</summary>
    public bool EndsWithVoiceOver { get; init; }

    /// <summary>
    /// After finishing, skipping or failing the media keep going until <see cref="VoicedVideoPlayer.Stop"/> or
    /// <see cref="VoicedVideoPlayer.Close"/> (for an owner that moves the picture away first). By default they stop at once.
    /// </summary>
    public bool OwnerStops { get; init; }
}

/// <summary>
/// Plays one video through the engine's <see cref="VideoPlayer"/>, with an optional voice-over on the sound
/// controller's voice-over channel kept in step with it: the voice-over starts on the frame the video starts
/// (both clocks are game time from then on) and stops when the video stops. The video's own sound follows the
/// music volume of the app's mixer. A skip button comes when asked. It reports once, through <see cref="Ended"/>,
/// whether the playback finished, was skipped or failed; a failure is a log line, never an exception.
/// <see cref="Close"/> lets go of the player object (its decoder process, frames and sound) and the voice-over's sound.
/// </summary>
public sealed class VoicedVideoPlayer
{
    private readonly Transform _parent;
    private readonly VoicedVideoSetup _setup;
    private VideoPlayer? _video;
    private ImageButton? _skipButton;
    private AudioClip? _voiceOver;
    private bool _voiceOverPlaying;
    private bool _started, _halted, _closed;
    private PlaybackOutcome? _outcome;

    public VoicedVideoPlayer(Transform parent, VoicedVideoSetup? setup = null)
    {
        _parent = parent;
        _setup = setup ?? new VoicedVideoSetup();
        _video = CreateVideo();
        if (_setup.Picture != null)
        {
            var picture = _setup.Picture.SceneObject.GetComponent<VideoFillImage>() ?? _setup.Picture.SceneObject.AddComponent<VideoFillImage>();
            picture.Image.RaycastTarget = false;
            picture.Player = _video;
        }
    }

    /// <summary>The engine player (null once closed).</summary>
    public VideoPlayer? Video => _video != null && !_video.IsDestroyed ? _video : null;

    /// <summary>The skip button while it exists.</summary>
    public ImageButton? SkipButton => _skipButton;

    /// <summary>The voice-over's sound once loaded (null once closed).</summary>
    public AudioClip? VoiceOver => _voiceOver;

    /// <summary>True from the frame the video and its voice-over started.</summary>
    public bool IsStarted => _started;

    /// <summary>How the playback ended; null while it has not.</summary>
    public PlaybackOutcome? Outcome => _outcome;

    public bool IsClosed => _closed;

    /// <summary>Seconds into the video, and its length (0 before it was read).</summary>
    public double Time => Video?.Time ?? 0;
    public double Length => Video?.Length ?? 0;

    /// <summary>The video was read; the voice-over (if any) loads next.</summary>
    public event Action? Prepared;

    /// <summary>The video and the voice-over start, on this frame.</summary>
    public event Action? Started;

    /// <summary>Raised once, when the playback finished, was skipped or failed.</summary>
    public event Action<PlaybackOutcome>? Ended;

    // ---- playing ---------------------------------------------------------------------------------------

    /// <summary>
    /// Reads the video (an absolute path) and, when given, the voice-over (an absolute path to an mp3), then plays
    /// them together. Only the first call plays; a missing file ends the playback as failed.
    /// </summary>
    public void Play(string videoPath, string? voiceOverPath = null)
    {
        if (_closed || _halted || _outcome != null) return;
        var video = Video;
        if (video == null || video.Url != null)
        {
            if (video == null) Fail("there is no video player");
            return;
        }
        if (string.IsNullOrWhiteSpace(videoPath))
        {
            Fail("no video was named");
            return;
        }
        video.Prepared += _ => OnPrepared(voiceOverPath);
        video.Error += (_, message) => Fail("the video cannot be played: " + message);
        video.EndReached += _ => OnVideoEnd();
        video.Open(videoPath);
        video.Prepare();
    }

    private VideoPlayer CreateVideo()
    {
        VideoPlayer? player = null;
        var template = _setup.TemplateResource != null ? BuiltIn.Load<SceneObject>(_setup.TemplateResource) : null;
        if (template != null)
        {
            var o = EngineObject.Instantiate(template, _parent);
            o.Name = "VideoPlayer";
            player = o.GetComponent<VideoPlayer>() ?? o.AddComponent<VideoPlayer>();
        }
        player ??= VideoPlayer.Create("VideoPlayer", _parent);
        // The video's own sound is music: it follows the music volume of the app's mixer.
        var music = UIBase.Instance?.SoundsMixer?.FindGroup(MixerGroups.Music);
        if (music != null && player.AudioSource != null) player.AudioSource.OutputGroup = music;
        return player;
    }

    private void OnPrepared(string? voiceOverPath)
    {
        if (_closed || _halted || _outcome != null) return;
        Prepared?.Invoke();
        if (_closed || _halted || _outcome != null) return;
        if (voiceOverPath == null) Start();
        else Coroutiner.StartCoroutine(new GuardedRoutine(LoadVoiceOver(voiceOverPath),
            e => Fail("the voice-over failed: " + e.Message)));
    }

    private IEnumerator LoadVoiceOver(string path)
    {
        Debugger.Log("Voiceover loading");
        var url = "file://" + path;
        AudioClip? clip = null;
        using (var request = new WebRequest(url) { MaxBodyBytes = ReplyLimits.BundleBytes })
        {
            yield return request.SendAndWait();
            if (request.Result != WebRequestResult.Success) Debugger.Error(request.Error + ":" + url);
            else if (request.Data is { Length: > 0 } data) clip = AudioClip.FromBytes(data, Path.GetFileNameWithoutExtension(url), AudioFormat.Mp3);
        }
        if (_closed || _halted || _outcome != null) yield break;
        if (clip == null)
        {
            Fail("the voice-over could not be loaded: " + path);
            yield break;
        }
        _voiceOver = clip;
        Start();
    }

    private void Start()
    {
        var video = Video;
        if (video == null) return;
        if (_voiceOver != null)
        {
            GameSoundController.Instance.Play(_voiceOver, GameSoundController.AudioType.Voiceover, OnVoiceOverEnd);
            _voiceOverPlaying = true;
        }
        _started = true;
        Started?.Invoke();
        if (_closed || _halted || _outcome != null) return;
        video.Play();
    }

    private void OnVideoEnd()
    {
        if (_setup.EndsWithVoiceOver && _voiceOver != null) return;
        End(PlaybackOutcome.Finished);
    }

    private void OnVoiceOverEnd()
    {
        _voiceOverPlaying = false;
        if (_setup.EndsWithVoiceOver) End(PlaybackOutcome.Finished);
    }

    private void Fail(string why)
    {
        if (_closed || _outcome != null) return;
        Debugger.Log("(VoicedVideoPlayer) The playback failed, " + why, Debugger.LogType.WARNING);
        End(PlaybackOutcome.Failed);
    }

    private void End(PlaybackOutcome outcome)
    {
        if (_closed || _halted || _outcome != null) return;
        _outcome = outcome;
        SetSkipButtonVisible(false);
        if (!_setup.OwnerStops) Stop();
        Ended?.Invoke(outcome);
    }

    // ---- skipping, stopping and closing ----------------------------------------------------------------

    /// <summary>Ends the playback as skipped; nothing starts any more. No-op once it ended.</summary>
    public void Skip() => End(PlaybackOutcome.Skipped);

    /// <summary>
    /// Shows a skip button under the parent at <paramref name="localPosition"/>; a click skips. Nothing once the
    /// playback ended or when the button is there already.
    /// </summary>
    public ImageButton? ShowSkipButton(Sprite? sprite, string name, Vector3 localPosition, float scale)
    {
        if (_closed || _outcome != null || _skipButton != null) return _skipButton;
        _skipButton = new ImageButton(_parent, sprite, 0);
        _skipButton.RectTransform.SceneObject.Name = name;
        _skipButton.RectTransform.LocalScale = new Vector3(scale, scale, 1f);
        _skipButton.RectTransform.LocalPosition = localPosition;
        _skipButton.RegisterCallback(AbstractButton.InteractionType.CLICK, Skip);
        return _skipButton;
    }

    /// <summary>Shows or hides the skip button.</summary>
    public void SetSkipButtonVisible(bool visible)
    {
        if (_skipButton != null && EngineObject.IsAlive(_skipButton.RectTransform)) _skipButton.Visible = visible;
    }

    /// <summary>Stops the video and, with it, the voice-over. Nothing starts afterwards.</summary>
    public void Stop()
    {
        _halted = true;
        StopVoiceOver();
        Video?.Stop();
    }

    private void StopVoiceOver()
    {
        if (!_voiceOverPlaying || _voiceOver == null) return;
        _voiceOverPlaying = false;
        // Only this player's voice-over: another clip playing on the channel is left alone.
        var channel = GameSoundController.Instance.GetSource(GameSoundController.AudioType.Voiceover);
        if (channel != null && ReferenceEquals(channel.Clip, _voiceOver)) GameSoundController.Instance.Stop(GameSoundController.AudioType.Voiceover);
    }

    /// <summary>Stops and lets go of the player object, the skip button and the voice-over's sound. Nothing is reported.</summary>
    public void Close()
    {
        if (_closed) return;
        Stop();
        _closed = true;
        if (_video != null && !_video.IsDestroyed) EngineObject.Destroy(_video.SceneObject);
        _video = null;
        if (_skipButton != null && EngineObject.IsAlive(_skipButton.RectTransform)) EngineObject.Destroy(_skipButton.RectTransform.SceneObject);
        _skipButton = null;
        if (_voiceOver != null) GameSoundController.Instance.Release(GameSoundController.AudioType.Voiceover, _voiceOver);
        _voiceOver = null;
    }
}
