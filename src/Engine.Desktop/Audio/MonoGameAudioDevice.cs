using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine.Audio;
using Microsoft.Xna.Framework.Audio;

namespace Engine.Desktop.Audio;

/// <summary>
/// Sound through MonoGame (OpenAL on DesktopGL): each clip's PCM16 becomes one <see cref="SoundEffect"/>,
/// made the first time the clip plays and cached for the clip's life; each voice is a
/// <see cref="SoundEffectInstance"/>. The engine keeps the play positions (an instance reports none) and
/// tells the device when to start, pause and stop. While none of its voices has played for a couple of seconds
/// the OpenAL device's mixing is paused (<see cref="EndFrame"/>), and the next voice that plays resumes it.
/// <para>
/// Use <see cref="CreateOrSilent"/>: it initialises MonoGame audio once per process inside try/catch; when
/// that fails (no audio hardware, no OpenAL, any other error) it logs one line and every later call gives
/// a <see cref="SilentAudioDevice"/> for the rest of the process.
/// </para>
/// <para>
/// Long clips play from one whole buffer for now. Streaming them (decoding on a worker into a
/// <see cref="DynamicSoundEffectInstance"/>) belongs in <see cref="CreateVoice"/>, behind the same voice interface.
/// </para>
/// </summary>
public sealed class MonoGameAudioDevice : IAudioDevice
{
    private const int MinRate = 8000, MaxRate = 48000;
    /// <summary>Starts closer to the clip's beginning than this play the whole buffer.</summary>
    private const double MinSeekSeconds = 0.02;

    private static readonly object Gate = new();
    private static int _state; // 0 not tried, 1 ready, -1 failed for the whole process
    private static MonoGameAudioDevice? _device;

    /// <summary>Seconds without a playing voice before the device's mixing stops (a burst of taps keeps it running).</summary>
    private const double IdleSecondsBeforePause = 2.0;

    private readonly ConditionalWeakTable<AudioClip, ClipBuffer> _buffers = new();
    /// <summary>The voices started and not paused, stopped or freed since.</summary>
    private readonly HashSet<Voice> _playing = new(ReferenceEqualityComparer.Instance);
    private readonly OpenAlDevicePause? _pause;
    private long _idleSince;
    private readonly HashSet<AudioClip> _badClips = new(ReferenceEqualityComparer.Instance);
    private bool _playLimitLogged;

    private sealed class ClipBuffer
    {
        public required byte[] Bytes;
        public required int Rate;
        public required AudioChannels Channels;
        public required int BlockAlign;
        public required SoundEffect Effect;
    }

    private MonoGameAudioDevice(OpenAlDevicePause? pause) { _pause = pause; }

    public string Name => "MonoGame";
    public bool IsAudible => true;

    /// <summary>True once MonoGame audio initialised in this process.</summary>
    public static bool IsAvailable => _state == 1;

    /// <summary>Why initialisation failed (null when it did not fail or was not tried).</summary>
    public static string? FailureReason { get; private set; }

    /// <summary>
    /// The MonoGame audio device, or a silent one when audio cannot start (or <paramref name="enabled"/> is false,
    /// as with a no-audio option). Call it on the main thread once the MonoGame <c>Game</c> object has been
    /// constructed (its constructor brings up SDL), for example at the start of <c>Game.Initialize</c>, and
    /// before the first frame is stepped; then hand the result to <c>host.Audio.Device</c>. Later calls return
    /// the same device (or a new silent one after a failure); the first attempt decides for the whole process.
    /// </summary>
    public static IAudioDevice CreateOrSilent(bool enabled = true)
    {
        if (!enabled) return new SilentAudioDevice();
        lock (Gate)
        {
            if (_state == 0) Initialise();
            return _state == 1 ? _device! : new SilentAudioDevice();
        }
    }

    private static void Initialise()
    {
        try
        {
            SoundEffect.Initialize();
            // A tiny buffer and instance prove that buffers and sources can really be made.
            using (var probe = new SoundEffect(new byte[160], MinRate, AudioChannels.Mono))
            using (var instance = probe.CreateInstance())
                instance.Volume = 0f;
            var pause = OpenAlDevicePause.TryCreate();
            _device = new MonoGameAudioDevice(pause);
            _state = 1;
            Log.Info("(Audio) MonoGame audio ready" + (pause == null ? " (its output cannot be paused while silent)" : ""));
        }
        catch (NoAudioHardwareException e)
        {
            Fail("no audio hardware: " + e.Message);
        }
        catch (Exception e)
        {
            Fail($"{e.GetType().Name}: {e.Message}");
        }
    }

    private static void Fail(string why)
    {
        _state = -1;
        FailureReason = why;
        Log.Warning($"(Audio) MonoGame audio is unavailable ({why}); sound is off for this run");
    }

    public IAudioVoice? CreateVoice(AudioClip clip, double startSeconds, bool loop)
    {
        var buffer = BufferOf(clip);
        if (buffer == null) return null;
        SoundEffect effect = buffer.Effect;
        SoundEffect? own = null;
        // A loop about to wrap starts at the top instead of playing a sliver of tail.
        if (startSeconds >= MinSeekSeconds && !(loop && clip.LengthExact - startSeconds < 0.05))
        {
            // A start inside the clip plays the tail once; when the tail ends the engine restarts a loop from the top.
            int frames = buffer.Bytes.Length / buffer.BlockAlign;
            int frame = (int)Math.Min(frames, Math.Round(startSeconds / clip.LengthExact * frames));
            int offset = frame * buffer.BlockAlign, count = buffer.Bytes.Length - offset;
            if (count < buffer.BlockAlign * 16) return null;
            own = new SoundEffect(buffer.Bytes, offset, count, buffer.Rate, buffer.Channels, 0, 0);
            effect = own;
            loop = false;
        }
        SoundEffectInstance instance;
        try { instance = effect.CreateInstance(); }
        catch
        {
            own?.Dispose();
            throw;
        }
        instance.IsLooped = loop;
        return new Voice(this, instance, own);
    }

    /// <summary>
    /// Stops the output's mixing once no voice has played for <see cref="IdleSecondsBeforePause"/> (OpenAL mixes
    /// silence on its own thread otherwise); a voice that plays starts it again first (<see cref="Wake"/>).
    /// </summary>
    public void EndFrame()
    {
        if (_pause == null || _pause.Paused) return;
        if (_playing.Count > 0) { _idleSince = 0; return; }
        long now = System.Diagnostics.Stopwatch.GetTimestamp();
        if (_idleSince == 0) { _idleSince = now; return; }
        if (System.Diagnostics.Stopwatch.GetElapsedTime(_idleSince, now).TotalSeconds < IdleSecondsBeforePause) return;
        try { _pause.Pause(); }
        catch (Exception e) { Log.Warning($"(Audio) the output could not be paused: {e.Message}"); }
    }

    private void Wake(Voice voice)
    {
        _playing.Add(voice);
        _idleSince = 0;
        if (_pause is not { Paused: true }) return;
        try { _pause.Resume(); }
        catch (Exception e) { Log.Warning($"(Audio) the output could not be resumed: {e.Message}"); }
    }

    private void Rest(Voice voice) => _playing.Remove(voice);

    /// <summary>Frees the cached buffer of a clip (it is made again if the clip plays again).</summary>
    public void Unload(AudioClip clip)
    {
        if (clip != null && _buffers.TryGetValue(clip, out var b))
        {
            _buffers.Remove(clip);
            b.Effect.Dispose();
        }
    }

    private ClipBuffer? BufferOf(AudioClip clip)
    {
        if (_buffers.TryGetValue(clip, out var cached)) return cached;
        if (_badClips.Contains(clip) || clip.Samples == 0) return null;
        try
        {
            var pcm = clip.Data;
            int rate = clip.Frequency;
            if (rate < MinRate || rate > MaxRate)
            {
                int target = Math.Clamp(rate, MinRate, MaxRate);
                pcm = Engine.Audio.PcmResampler.Resample(pcm, clip.Channels, rate, target);
                rate = target;
            }
            var bytes = MemoryMarshal.AsBytes(pcm.AsSpan()).ToArray();
            if (!BitConverter.IsLittleEndian)
                for (int i = 0; i + 1 < bytes.Length; i += 2) (bytes[i], bytes[i + 1]) = (bytes[i + 1], bytes[i]);
            var channels = clip.Channels == 2 ? AudioChannels.Stereo : AudioChannels.Mono;
            var b = new ClipBuffer
            {
                Bytes = bytes, Rate = rate, Channels = channels, BlockAlign = 2 * clip.Channels,
                Effect = new SoundEffect(bytes, rate, channels) { Name = clip.Name },
            };
            _buffers.AddOrUpdate(clip, b);
            // The buffer holds the samples now: a packed clip lets its own decoded copy go.
            clip.UnloadAudioData();
            return b;
        }
        catch (Exception e)
        {
            _badClips.Add(clip);
            Log.Error($"(Audio) cannot make a sound buffer for '{clip.Name}': {e.GetType().Name}: {e.Message}");
            return null;
        }
    }

    private void LogPlayLimit(Exception e)
    {
        if (_playLimitLogged) return;
        _playLimitLogged = true;
        Log.Warning($"(Audio) a sound could not start ({e.GetType().Name}: {e.Message}); it plays silently");
    }

    private sealed class Voice : IAudioVoice
    {
        private readonly MonoGameAudioDevice _device;
        private readonly SoundEffectInstance _instance;
        private readonly SoundEffect? _own;
        private bool _played, _failed, _disposed;
        private float _gain = 1f, _pitch = 1f, _pan;

        public Voice(MonoGameAudioDevice device, SoundEffectInstance instance, SoundEffect? own)
        {
            _device = device; _instance = instance; _own = own;
        }

        public float Gain
        {
            get => _gain;
            set
            {
                _gain = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
                if (!_disposed) _instance.Volume = _gain;
            }
        }

        public float Pitch
        {
            get => _pitch;
            set
            {
                _pitch = value;
                // The instance takes octaves: −1 half speed, 0 normal, 1 double speed.
                float octaves = value > 0f ? Math.Clamp(MathF.Log2(value), -1f, 1f) : -1f;
                if (!_disposed) _instance.Pitch = octaves;
            }
        }

        public float Pan
        {
            get => _pan;
            set
            {
                _pan = float.IsNaN(value) ? 0f : Math.Clamp(value, -1f, 1f);
                if (!_disposed) _instance.Pan = _pan;
            }
        }

        public void Play()
        {
            if (_disposed || _failed) return;
            try
            {
                _device.Wake(this);
                _instance.Play();
                _played = true;
            }
            catch (InstancePlayLimitException e) { _failed = true; _device.Rest(this); _device.LogPlayLimit(e); }
        }

        public void Pause() { if (!_disposed && _played) { _instance.Pause(); _device.Rest(this); } }
        public void Resume() { if (!_disposed && _played) { _device.Wake(this); _instance.Resume(); } }
        public void Stop() { if (!_disposed && _played) { _instance.Stop(true); _device.Rest(this); } }

        public bool IsFinished => _played && !_failed && !_disposed && _instance.State == SoundState.Stopped;

        public void Dispose()
        {
            if (_disposed) return;
            _disposed = true;
            _device.Rest(this);
            _instance.Dispose();
            _own?.Dispose();
        }
    }
}
