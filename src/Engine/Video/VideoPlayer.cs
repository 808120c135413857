using Engine.Audio;
using Engine.Rendering;

namespace Engine.Video;

/// <summary>
/// Plays a video file into a <see cref="Texture"/> with its sound through an <see cref="Engine.Audio.AudioSource"/>
/// on the same object. <see cref="Open(string)"/> names the file, <see cref="Prepare"/> reads it on a worker
/// (media information and the whole audio track) and raises <see cref="Prepared"/> on the main thread, or
/// <see cref="Error"/> with a message. The playback clock is game time, moved in Update; each frame the
/// picture due at <see cref="Time"/> is copied into the texture. Seeking restarts the decoder at the new time.
/// Nothing here throws or blocks a frame for long: failures are logged once and raised as <see cref="Error"/>.
/// </summary>
public sealed class VideoPlayer : Behaviour
{
    /// <summary>Audio tracks are converted to this layout.</summary>
    public const int AudioChannels = 2, AudioFrequency = 44100;

    private static Func<IVideoDecoder>? _decoderFactory;

    /// <summary>Makes the decoder of each new player; null uses <see cref="DefaultVideoDecoder"/>. Tests put a fake here.</summary>
    public static Func<IVideoDecoder>? DecoderFactory { get => _decoderFactory; set => _decoderFactory = value; }

    [EngineReset]
    internal static void ResetStatics() => _decoderFactory = null;

    [NoClone] private IVideoDecoder? _decoder;
    [NoClone] private IVideoFrameSource? _source;
    [NoClone] private CancellationTokenSource? _prepareCancel;
    [NoClone] private VideoMediaInfo? _info;
    [NoClone] private AudioClip? _clip;
    [NoClone] private AudioSource? _audio;
    [NoClone] private Texture? _texture;
    [NoClone] private int _generation;
    [NoClone] private bool _preparing, _prepared, _playing, _paused, _playWhenPrepared;
    [NoClone] private double _time, _sourceStart;
    [NoClone] private int _decodeWidth, _decodeHeight;
    [NoClone] private double _decodeRate;
    [NoClone] private long _frame = -1;
    [NoClone] private int _playFrameCount = -1;

    private string? _url;
    private bool _looping;
    private bool _audioEnabled = true;
    private int _maxDecodeSize = 1280;
    private double _maxFrameRate = 30;

    /// <summary>Raised on the main thread when the file has been read and playback can start at once.</summary>
    public event Action<VideoPlayer>? Prepared;
    /// <summary>Raised on the main thread when the file cannot be found, opened or decoded (or ffmpeg is missing).</summary>
    public event Action<VideoPlayer, string>? Error;
    /// <summary>Raised when playback reaches the end (each time round when <see cref="Looping"/>).</summary>
    public event Action<VideoPlayer>? EndReached;

    /// <summary>The file played; setting it is <see cref="Open(string)"/> without preparing.</summary>
    public string? Url { get => _url; set => Open(value ?? ""); }

    /// <summary>Starts again from the beginning at the end instead of stopping.</summary>
    public bool Looping { get => _looping; set => _looping = value; }

    /// <summary>Plays the audio track (on by default); change it before preparing.</summary>
    public bool AudioEnabled { get => _audioEnabled; set => _audioEnabled = value; }

    /// <summary>Pictures are decoded no larger than this on their longest side (default 1280) to keep decoding cheap.</summary>
    public int MaxDecodeSize { get => _maxDecodeSize; set => _maxDecodeSize = Math.Max(16, value); }

    /// <summary>Pictures are decoded at no more than this rate (default 30 per second).</summary>
    public double MaxFrameRate { get => _maxFrameRate; set => _maxFrameRate = double.IsFinite(value) ? Math.Clamp(value, 1, 120) : 30; }

    public bool IsPrepared => _prepared;
    public bool IsPreparing => _preparing;
    /// <summary>True while the clock runs (false while paused, stopped, at the end or before preparing).</summary>
    public bool IsPlaying => _playing && !_paused;
    public bool IsPaused => _playing && _paused;
    public bool HasMediaInfo => _info != null;
    public bool HasVideo => _info?.HasVideo ?? false;
    public bool HasAudio => _clip != null;

    /// <summary>Length in seconds (0 until prepared, or when the file does not tell).</summary>
    public double Length => _info?.Duration ?? 0;

    /// <summary>Size of the video's picture in pixels (0 until prepared).</summary>
    public int Width => _info?.Width ?? 0;
    public int Height => _info?.Height ?? 0;
    /// <summary>Frames per second of the pictures put into the texture.</summary>
    public double FrameRate => _decodeRate;

    /// <summary>The number of the picture in the texture, counted from the start of the clip; −1 when none yet.</summary>
    public long Frame => _frame;

    /// <summary>Seconds into the clip. Setting it seeks.</summary>
    public double Time { get => _time; set => Seek(value); }

    /// <summary>
    /// The picture: one texture for the player's whole life (so a RawImage can hold it from the start), 1×1
    /// clear until prepared, then the decode size (opaque black until the first frame). Straight RGBA, top row first.
    /// </summary>
    public Texture Texture => _texture ??= MakeTexture();

    /// <summary>The audio source the sound plays through (added to the object when missing).</summary>
    public AudioSource? AudioSource => _audio;

    private static Texture MakeTexture()
    {
        var t = new Texture(1, 1, TextureFormat.RGBA32, "VideoPlayer") { FilterMode = FilterMode.Bilinear, WrapMode = WrapMode.Clamp };
        t.Fill(new Color32(0, 0, 0, 0));
        return t;
    }

    /// <summary>Makes an object holding a player and its audio source (the built-in video player object).</summary>
    public static VideoPlayer Create(string name = "VideoPlayer", Transform? parent = null)
    {
        var o = new SceneObject(name, parent);
        return o.AddComponent<VideoPlayer>();
    }

    /// <summary>
    /// A template object with a player and its audio source, outside every scene, to register as a built-in
    /// resource (for example <c>BuiltIn.Register("Intro/VideoPlayer", () => VideoPlayer.CreateTemplate())</c>)
    /// and copy with Instantiate.
    /// </summary>
    public static SceneObject CreateTemplate(string name = "VideoPlayer")
    {
        var o = SceneObject.CreateTemplate(name);
        o.AddComponent<AudioSource>();
        o.AddComponent<VideoPlayer>();
        return o;
    }

    protected override void Awake()
    {
        _audio = GetComponent<AudioSource>() ?? AddComponent<AudioSource>();
        _audio.PlayOnAwake = false;
        _audio.Loop = false;
    }

    // ---- opening and preparing -------------------------------------------------------------------

    /// <summary>Names the file to play (an absolute path) and forgets the previous one; nothing is read yet.</summary>
    public void Open(string absolutePath)
    {
        Release();
        _url = string.IsNullOrWhiteSpace(absolutePath) ? null : absolutePath;
    }

    /// <summary>Names the file and prepares it; with <paramref name="autoStart"/> playback starts once prepared.</summary>
    public void Open(string absolutePath, bool autoStart)
    {
        Open(absolutePath);
        if (autoStart) Play(); else Prepare();
    }

    /// <summary>Reads the file without playing it; raises <see cref="Prepared"/> or <see cref="Error"/> on the main thread.</summary>
    public void Prepare()
    {
        if (IsDestroyed || _prepared || _preparing) return;
        var host = EngineHost.Current;
        if (host == null) return;
        int gen = ++_generation;
        var url = _url;
        if (url == null) { PostError(host, gen, "no file was opened"); return; }
        if (!Path.IsPathRooted(url)) { PostError(host, gen, $"the path is not absolute: {url}"); return; }
        if (!File.Exists(url)) { PostError(host, gen, $"file not found: {url}"); return; }

        try { _decoder ??= (_decoderFactory ?? (() => new DefaultVideoDecoder()))(); }
        catch (Exception e) { PostError(host, gen, $"no decoder: {Message(e)}"); return; }
        _preparing = true;
        _prepareCancel = new CancellationTokenSource();
        _ = PrepareAsync(host, gen, url, _decoder, _audioEnabled, _prepareCancel.Token);
    }

    private async Task PrepareAsync(EngineHost host, int gen, string url, IVideoDecoder decoder, bool audio, CancellationToken cancel)
    {
        VideoMediaInfo info;
        VideoAudioTrack? track = null;
        string? audioProblem = null;
        try
        {
            info = await decoder.ProbeAsync(url, cancel).ConfigureAwait(false);
            if (!info.HasVideo && !info.HasAudio) throw new VideoDecodeException($"no video or audio stream in {url}");
            if (audio && info.HasAudio)
            {
                try { track = await decoder.DecodeAudioAsync(url, AudioChannels, AudioFrequency, cancel).ConfigureAwait(false); }
                catch (OperationCanceledException) { throw; }
                catch (Exception e) { audioProblem = Message(e); }
            }
        }
        catch (OperationCanceledException) { return; }
        catch (Exception e)
        {
            var message = Message(e);
            host.MainQueue.Enqueue(() => FailPrepare(gen, message));
            return;
        }
        // Back on the main thread of the host that asked (never another host's queue).
        host.MainQueue.Enqueue(() => FinishPrepare(gen, info, track, audioProblem));
    }

    private static string Message(Exception e) => e switch
    {
        VideoDecodeException v => v.Message,
        AggregateException { InnerException: { } inner } => Message(inner),
        _ => $"{e.GetType().Name}: {e.Message}",
    };

    private void FinishPrepare(int gen, VideoMediaInfo info, VideoAudioTrack? track, string? audioProblem)
    {
        if (gen != _generation || IsDestroyed) return;
        _preparing = false;
        _info = info;
        if (audioProblem != null) Log.Warning($"(VideoPlayer) {DebugLabel}: the sound will not play: {audioProblem}");
        if (track != null && track.Samples.Length > 0)
        {
            _clip = AudioClip.Create(Path.GetFileNameWithoutExtension(_url) ?? "video", track.Samples, track.Channels, track.Frequency);
            if (_audio != null && !_audio.IsDestroyed) _audio.Clip = _clip;
        }
        (_decodeWidth, _decodeHeight) = DecodeSize(info.Width, info.Height, _maxDecodeSize);
        _decodeRate = info.FrameRate > 0 ? Math.Min(info.FrameRate, _maxFrameRate) : Math.Min(25, _maxFrameRate);
        if (info.HasVideo)
        {
            var tex = Texture;
            tex.Resize(_decodeWidth, _decodeHeight);
            // Opaque black (bytes 0, 0, 0, 255) in one vectorised fill rather than pixel by pixel.
            System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(tex.Pixels.AsSpan())
                .Fill(BitConverter.IsLittleEndian ? 0xFF000000u : 0x000000FFu);
            tex.MarkDirty();
        }
        // A seek made while preparing is kept.
        if (Length > 0) _time = Math.Min(_time, Length);
        _frame = -1;
        // Decode the first pictures now so the first frame is there when playback starts.
        if (info.HasVideo && !StartSource(_time)) return;
        _prepared = true;
        Raise(Prepared, "Prepared");
        if (_playWhenPrepared) { _playWhenPrepared = false; Play(); }
    }

    private void FailPrepare(int gen, string message)
    {
        if (gen != _generation || IsDestroyed) return;
        _preparing = false;
        _playWhenPrepared = false;
        RaiseError(message);
    }

    private void PostError(EngineHost host, int gen, string message) =>
        host.MainQueue.Enqueue(() => FailPrepare(gen, message));

    /// <summary>The decode size: the picture's own, made no larger than <paramref name="maxSide"/> on its longest side.</summary>
    public static (int Width, int Height) DecodeSize(int width, int height, int maxSide)
    {
        if (width <= 0 || height <= 0) return (Math.Max(1, width), Math.Max(1, height));
        int longest = Math.Max(width, height);
        if (longest <= maxSide) return (width, height);
        double s = (double)maxSide / longest;
        return (Math.Max(1, (int)Math.Round(width * s)), Math.Max(1, (int)Math.Round(height * s)));
    }

    // ---- playback ------------------------------------------------------------------------------------

    /// <summary>Starts or resumes playback; before preparing it prepares first and starts when prepared.</summary>
    public void Play()
    {
        if (IsDestroyed) return;
        if (!_prepared)
        {
            _playWhenPrepared = true;
            Prepare();
            return;
        }
        if (_playing && !_paused) return;
        if (_playing && _paused)
        {
            _paused = false;
            _playFrameCount = Engine.Time.FrameCount;
            if (_audio != null && _clip != null) _audio.UnPause();
            return;
        }
        if (Length > 0 && _time >= Length - 1e-6) _time = 0;
        if (HasVideo && _source == null && !StartSource(_time)) return;
        _playing = true;
        _paused = false;
        _playFrameCount = Engine.Time.FrameCount;
        StartAudio();
    }

    /// <summary>Holds the clock and the sound where they are; the decoder just waits.</summary>
    public void Pause()
    {
        if (!_playing || _paused) return;
        _paused = true;
        if (_audio != null && _clip != null) _audio.Pause();
    }

    /// <summary>Stops playback, goes back to the start and ends the decoder's process. The file stays prepared.</summary>
    public void Stop()
    {
        _playWhenPrepared = false;
        _playing = false;
        _paused = false;
        _time = 0;
        _frame = -1;
        StopSource();
        if (_audio != null && !_audio.IsDestroyed) _audio.Stop();
    }

    /// <summary>Moves to <paramref name="seconds"/> (clamped to the clip); the decoder restarts there.</summary>
    public void Seek(double seconds)
    {
        if (!double.IsFinite(seconds)) return;
        seconds = Math.Max(0, seconds);
        if (Length > 0) seconds = Math.Min(seconds, Length);
        _time = seconds;
        if (!_prepared) return;
        if (HasVideo && (_playing || _source != null)) { StopSource(); StartSource(seconds); }
        if (_playing && _audio != null && _clip != null)
        {
            _audio.Time = (float)seconds;
            if (!_paused && !_audio.IsPlaying) StartAudio();
        }
    }

    private void StartAudio()
    {
        if (_audio == null || _clip == null || _audio.IsDestroyed) return;
        if (_time >= _clip.Length) { _audio.Stop(); return; }
        _audio.Clip = _clip;
        _audio.Time = (float)_time;
        _audio.Play();
    }

    private bool StartSource(double start)
    {
        StopSource();
        if (_decoder == null || _url == null) return false;
        try
        {
            _source = _decoder.StartFrames(_url, start, _decodeWidth, _decodeHeight, _decodeRate);
            _sourceStart = start;
            return true;
        }
        catch (Exception e)
        {
            RaiseError(Message(e));
            return false;
        }
    }

    private void StopSource()
    {
        var s = _source;
        _source = null;
        if (s == null) return;
        try { s.Dispose(); }
        catch (Exception e) { Log.Exception(e, "(VideoPlayer) stopping the decoder"); }
    }

    protected override void Update()
    {
        if (!_prepared) return;
        if (_playing && !_paused && Engine.Time.FrameCount > _playFrameCount)
        {
            _time += Engine.Time.DeltaTime;
            if (Length > 0 && _time >= Length) { ReachEnd(); return; }
        }
        PumpFrame(_time);
        if (_source?.Error is { } error) { RaiseError(error); return; }
        // Without a known length the end is where the decoder ran dry.
        if (_playing && !_paused && Length <= 0 && (_source == null || _source.IsFinished) && (_clip == null || _time >= _clip.Length))
            ReachEnd();
    }

    private void PumpFrame(double time)
    {
        if (_source == null || _texture == null) return;
        double dueFrames = Math.Floor((time - _sourceStart) * _decodeRate + 1e-6);
        if (dueFrames < 0) return;
        int due = dueFrames >= int.MaxValue ? int.MaxValue : (int)dueFrames;
        var pixels = _texture.Pixels;
        if (pixels.Length != _decodeWidth * _decodeHeight * 4) return;
        if (_source.TryTakeFrame(due, pixels, out int index))
        {
            _frame = (long)Math.Round(_sourceStart * _decodeRate) + index;
            _texture.MarkDirty();
        }
    }

    private void ReachEnd()
    {
        if (_looping && Length > 0)
        {
            _time = 0;
            if (HasVideo) StartSource(0);
            _playFrameCount = Engine.Time.FrameCount;
            StartAudio();
            PumpFrame(0);
            Raise(EndReached, "EndReached");
            return;
        }
        _time = Length > 0 ? Length : _time;
        // Show the last picture that was decoded, then let the process go.
        PumpFrame(double.MaxValue);
        _playing = false;
        _paused = false;
        StopSource();
        if (_audio != null && !_audio.IsDestroyed) _audio.Stop();
        Raise(EndReached, "EndReached");
    }

    // ---- events and errors ---------------------------------------------------------------------------

    private string DebugLabel => $"'{(IsDestroyed ? "?" : Name)}' ({(_url == null ? "no file" : Path.GetFileName(_url))})";

    private void RaiseError(string message)
    {
        _playing = false;
        _paused = false;
        StopSource();
        if (_audio != null && !_audio.IsDestroyed) _audio.Stop();
        Log.Warning($"(VideoPlayer) {DebugLabel}: {message}");
        var handlers = Error;
        if (handlers == null) return;
        try { handlers(this, message); }
        catch (Exception e) { Log.Exception(e, "(VideoPlayer) Error handler"); }
    }

    private void Raise(Action<VideoPlayer>? handlers, string what)
    {
        if (handlers == null) return;
        try { handlers(this); }
        catch (Exception e) { Log.Exception(e, $"(VideoPlayer) {what} handler"); }
    }

    /// <summary>Drops the file, the decoder and anything being prepared.</summary>
    private void Release()
    {
        Stop();
        _generation++;
        _prepareCancel?.Cancel();
        _prepareCancel?.Dispose();
        _prepareCancel = null;
        _preparing = false;
        _prepared = false;
        _info = null;
        _decodeRate = 0;
        if (_audio != null && !_audio.IsDestroyed) _audio.Clip = null;
        _clip = null;
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy()
    {
        Release();
        // Whoever still holds the picture keeps a 1×1 clear one, not a full decoded frame.
        if (_texture is { Width: > 1 } or { Height: > 1 })
        {
            _texture.Resize(1, 1);
            _texture.Fill(new Color32(0, 0, 0, 0));
        }
    }

    // ---- showing the picture -------------------------------------------------------------------------

    /// <summary>
    /// The part of the picture (UV, v up) to show in a rectangle of <paramref name="rectWidth"/> ×
    /// <paramref name="rectHeight"/> so that the picture fills it without stretching: the picture is scaled
    /// to cover the rectangle and what sticks out on two sides is cut off evenly.
    /// </summary>
    public static Rect FillUVRect(float videoWidth, float videoHeight, float rectWidth, float rectHeight)
    {
        if (!(videoWidth > 0) || !(videoHeight > 0) || !(rectWidth > 0) || !(rectHeight > 0)) return new Rect(0, 0, 1, 1);
        float videoAspect = videoWidth / videoHeight, rectAspect = rectWidth / rectHeight;
        if (videoAspect > rectAspect)
        {
            float w = rectAspect / videoAspect;
            return new Rect((1 - w) * 0.5f, 0, w, 1);
        }
        float h = videoAspect / rectAspect;
        return new Rect(0, (1 - h) * 0.5f, 1, h);
    }

    /// <summary><see cref="FillUVRect(float, float, float, float)"/> for this player's video (the whole picture before it is prepared).</summary>
    public Rect GetFillUVRect(float rectWidth, float rectHeight) => FillUVRect(Width, Height, rectWidth, rectHeight);
}
