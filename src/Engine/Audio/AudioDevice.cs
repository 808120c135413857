namespace Engine.Audio;

/// <summary>
/// Sound output. The engine owns every voice's timing (start, delay, pauses, pitch, end of clip) and only
/// asks the device to make noise: a device never decides when a voice ends, except that it may report
/// that its own playback stopped (<see cref="IAudioVoice.IsFinished"/>). A device that streams long clips
/// does so behind <see cref="CreateVoice"/>; the engine does not care how a voice gets its samples.
/// All calls come from the main thread.
/// </summary>
public interface IAudioDevice
{
    string Name { get; }
    /// <summary>False for a device that makes no sound.</summary>
    bool IsAudible { get; }

    /// <summary>
    /// Prepares a voice that will play <paramref name="clip"/> from <paramref name="startSeconds"/>,
    /// looping when <paramref name="loop"/> is set (a loop restarts at the clip's beginning).
    /// Null when the device cannot play it; the engine then keeps the voice's timing without sound.
    /// </summary>
    IAudioVoice? CreateVoice(AudioClip clip, double startSeconds, bool loop);

    /// <summary>
    /// Called once a frame after the voices moved, so that a device may stop its own output while none of
    /// its voices plays (and start it again when one plays).
    /// </summary>
    void EndFrame() { }
}

/// <summary>One playing sound on a device.</summary>
public interface IAudioVoice : IDisposable
{
    /// <summary>Linear gain 0..1.</summary>
    float Gain { get; set; }
    /// <summary>Playback rate: 1 is normal, 2 an octave up.</summary>
    float Pitch { get; set; }
    /// <summary>−1 left .. 1 right.</summary>
    float Pan { get; set; }
    void Play();
    void Pause();
    void Resume();
    void Stop();
    /// <summary>True once the device's own playback stopped by itself.</summary>
    bool IsFinished { get; }
}

public enum AudioDeviceEventKind { Play, Stop, Pause, Resume }

/// <summary>What a <see cref="SilentAudioDevice"/> was asked to do.</summary>
public readonly record struct AudioDeviceEvent(AudioDeviceEventKind Kind, int VoiceId, AudioClip Clip, float Gain, bool Loop, double StartSeconds)
{
    public string ClipName => Clip.Name;
}

/// <summary>
/// A device that makes no sound and records every request: used headless, in tests, and when the
/// machine has no audio output. Timing is the engine's, so clips still end (and callbacks still run) on time.
/// </summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    private readonly List<AudioDeviceEvent> _events = new();
    private readonly List<Voice> _voices = new();
    private int _nextId = 1;
    private const int MaxEvents = 20000;

    public string Name => "Silent";
    public bool IsAudible => false;

    /// <summary>Every request in order: plays, stops, pauses and resumes with the gain at that moment.</summary>
    public IReadOnlyList<AudioDeviceEvent> Events => _events;

    /// <summary>Voices that are playing now (started, not paused or stopped).</summary>
    public IEnumerable<Voice> PlayingVoices => _voices.Where(v => v.State == VoiceState.Playing);
    /// <summary>Voices that were created and not yet stopped.</summary>
    public IReadOnlyList<Voice> LiveVoices => _voices;

    /// <summary>Clip names of the Play events, in order.</summary>
    public IEnumerable<string> PlayedClipNames => _events.Where(e => e.Kind == AudioDeviceEventKind.Play).Select(e => e.ClipName);

    public void ClearEvents() => _events.Clear();

    public IAudioVoice? CreateVoice(AudioClip clip, double startSeconds, bool loop)
    {
        var v = new Voice(this, _nextId++, clip, startSeconds, loop);
        _voices.Add(v);
        return v;
    }

    public enum VoiceState { Created, Playing, Paused, Stopped }

    public sealed class Voice : IAudioVoice
    {
        private readonly SilentAudioDevice _device;
        public int Id { get; }
        public AudioClip Clip { get; }
        public double StartSeconds { get; }
        public bool Loop { get; }
        public VoiceState State { get; private set; }
        public float Gain { get; set; } = 1f;
        public float Pitch { get; set; } = 1f;
        public float Pan { get; set; }
        public bool IsFinished => false;

        internal Voice(SilentAudioDevice device, int id, AudioClip clip, double start, bool loop)
        {
            _device = device; Id = id; Clip = clip; StartSeconds = start; Loop = loop;
        }

        private void Record(AudioDeviceEventKind kind)
        {
            var events = _device._events;
            // A long headless run keeps the recent history only.
            if (events.Count >= MaxEvents) events.RemoveRange(0, MaxEvents / 2);
            events.Add(new AudioDeviceEvent(kind, Id, Clip, Gain, Loop, StartSeconds));
        }

        public void Play()
        {
            if (State is VoiceState.Playing or VoiceState.Stopped) return;
            State = VoiceState.Playing;
            Record(AudioDeviceEventKind.Play);
        }

        public void Pause()
        {
            if (State != VoiceState.Playing) return;
            State = VoiceState.Paused;
            Record(AudioDeviceEventKind.Pause);
        }

        public void Resume()
        {
            if (State != VoiceState.Paused) return;
            State = VoiceState.Playing;
            Record(AudioDeviceEventKind.Resume);
        }

        public void Stop()
        {
            if (State == VoiceState.Stopped) return;
            bool wasStarted = State != VoiceState.Created;
            State = VoiceState.Stopped;
            _device._voices.Remove(this);
            if (wasStarted) Record(AudioDeviceEventKind.Stop);
        }

        public void Dispose() => Stop();
    }
}
