namespace Engine.Audio;

/// <summary>
/// Plays the voices of every audio source through the audio device, with the mixer's gains.
/// The engine keeps each voice's position itself: <see cref="Update"/> moves every voice by the frame's
/// time (× pitch), starts delayed voices when their delay is over, wraps looping voices and ends the
/// others at the clip's length, whether or not the device makes any sound, then hands the gains to the
/// device. A voice started during a frame first moves in the next frame.
/// </summary>
public sealed partial class AudioSystem
{
    private readonly EngineHost _host;
    private readonly List<AudioVoice> _voices = new();
    private readonly List<AudioVoice> _scratch = new();
    private readonly List<AudioVoice> _ended = new();
    private readonly Dictionary<Scene, AudioMixerGroup> _sceneGroups = new();
    private IAudioDevice _device = new SilentAudioDevice();
    private int _nextVoiceId = 1;
    private float _masterVolume = 1f;
    private bool _paused;
    private bool _deviceFailureLogged;

    internal AudioSystem(EngineHost host)
    {
        _host = host;
        RegisterResourceLoaders();
    }

    private static int _loadersRegistered;

    /// <summary>Lets built-in resources and data assets load sound files as clips (once per process).</summary>
    private static void RegisterResourceLoaders()
    {
        if (Interlocked.Exchange(ref _loadersRegistered, 1) == 1) return;
        foreach (var ext in new[] { ".wav", ".ogg", ".mp3" })
            BuiltIn.RegisterLoader(ext, (bytes, name) => AudioClip.FromBytesPacked(bytes, name));
        // The engine's look-up: built-in resources first, then keyed content (music and voice-over live there).
        DataAssets.RegisterReferenceType(typeof(AudioClip), "clip");
    }

    /// <summary>
    /// The output device; a <see cref="SilentAudioDevice"/> until the backend sets one (null sets a new silent one).
    /// Voices that are playing move to the new device at their current position.
    /// </summary>
    public IAudioDevice Device
    {
        get => _device;
        set
        {
            var next = value ?? new SilentAudioDevice();
            if (ReferenceEquals(next, _device)) return;
            foreach (var v in _voices) ReleaseDevice(v);
            _device = next;
            _deviceFailureLogged = false;
            foreach (var v in _voices) if (!v.IsWaiting) StartDevice(v);
        }
    }

    /// <summary>The device as the recording silent device, when it is one (tests).</summary>
    public SilentAudioDevice? SilentDevice => _device as SilentAudioDevice;

    /// <summary>Every voice that plays, waits for its delay or is paused.</summary>
    public IReadOnlyList<AudioVoice> Voices => _voices;

    /// <summary>Raised when a voice ends by itself (a non-looping clip reached its end), after it left <see cref="Voices"/>.</summary>
    public event Action<AudioVoice>? VoiceEnded;

    /// <summary>Listener volume 0..1 over everything.</summary>
    public float MasterVolume
    {
        get => _masterVolume;
        set => _masterVolume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Pauses every voice (their positions hold) until cleared.</summary>
    public bool Paused
    {
        get => _paused;
        set
        {
            if (_paused == value) return;
            _paused = value;
            foreach (var v in _voices)
            {
                if (v.IsPaused || v.DeviceVoice == null) continue;
                Guard(v, d => { if (value) d.Pause(); else d.Resume(); });
            }
        }
    }

    /// <summary>The group that sources without an output group use when no scene group applies (null: straight out).</summary>
    public AudioMixerGroup? DefaultGroup { get; set; }

    /// <summary>
    /// Routes the sources of <paramref name="scene"/> that name no output group (and clips played at a point
    /// while the scene is active) to <paramref name="group"/>; null removes the setting. It ends with the scene.
    /// </summary>
    public void SetSceneGroup(Scene scene, AudioMixerGroup? group)
    {
        if (scene == null) return;
        foreach (var old in _sceneGroups.Keys.Where(k => !k.IsLoaded).ToList()) _sceneGroups.Remove(old);
        if (group == null) _sceneGroups.Remove(scene);
        else _sceneGroups[scene] = group;
    }

    public AudioMixerGroup? GetSceneGroup(Scene scene) =>
        scene != null && scene.IsLoaded && _sceneGroups.TryGetValue(scene, out var g) ? g : null;

    /// <summary>The group a source plays through: its own, else its scene's, else the active scene's, else the default.</summary>
    public AudioMixerGroup? ResolveGroup(AudioSource? source)
    {
        if (source != null && !source.Removed)
        {
            if (source.OutputGroup != null) return source.OutputGroup;
            if (source.Owner?.SceneField is { } own && GetSceneGroup(own) is { } g) return g;
        }
        return GetSceneGroup(_host.Scenes.ActiveScene) ?? DefaultGroup;
    }

    // ---- queries ---------------------------------------------------------------------------------

    public bool IsPlaying(AudioClip clip)
    {
        foreach (var v in _voices) if (ReferenceEquals(v.Clip, clip) && v.IsSounding) return true;
        return false;
    }

    /// <summary>The first voice of a clip with this name that has not ended (waiting or paused included).</summary>
    public AudioVoice? FindVoice(string clipName)
    {
        foreach (var v in _voices) if (v.Clip.Name == clipName) return v;
        return null;
    }

    public IEnumerable<AudioVoice> VoicesOf(AudioClip clip) => _voices.Where(v => ReferenceEquals(v.Clip, clip));
    public IEnumerable<AudioVoice> VoicesOf(AudioSource source) => _voices.Where(v => ReferenceEquals(v.Source, source));
    public IEnumerable<AudioVoice> Sounding => _voices.Where(v => v.IsSounding);

    // ---- playing ---------------------------------------------------------------------------------

    /// <summary>Plays a clip once without a source (through <paramref name="group"/>, else the scene or default group).</summary>
    public AudioVoice? PlayOneShot(AudioClip clip, float volume = 1f, AudioMixerGroup? group = null)
    {
        if (clip == null) { Log.Warning("(AudioSystem) PlayOneShot: no clip"); return null; }
        return Start(clip, null, true, volume, 0, 0, group);
    }

    /// <summary>Stops every voice at once.</summary>
    public void StopAll()
    {
        _scratch.Clear();
        _scratch.AddRange(_voices);
        foreach (var v in _scratch) StopVoice(v);
        _scratch.Clear();
    }

    internal AudioVoice Start(AudioClip clip, AudioSource? source, bool oneShot, float volumeScale, double delay, double startAt = 0, AudioMixerGroup? group = null)
    {
        var v = new AudioVoice(_nextVoiceId++, clip, source, oneShot, float.IsNaN(volumeScale) ? 0f : Math.Max(0f, volumeScale))
        {
            FixedGroup = group,
            StartFrame = _host.TimeState.FrameCount,
            DelayRemaining = delay > 0 ? delay : 0,
            Position = Math.Clamp(startAt, 0, Math.Max(0, clip.LengthExact)),
        };
        _voices.Add(v);
        Evaluate(v);
        if (!v.IsWaiting) StartDevice(v);
        return v;
    }

    internal void StopVoice(AudioVoice v)
    {
        if (v.IsEnded) return;
        v.IsEnded = true;
        ReleaseDevice(v);
        _voices.Remove(v);
    }

    internal void SetPaused(AudioVoice v, bool paused)
    {
        if (v.IsEnded || v.IsPaused == paused) return;
        v.IsPaused = paused;
        if (v.DeviceVoice == null || _paused) return;
        Guard(v, d => { if (paused) d.Pause(); else d.Resume(); });
    }

    /// <summary>Moves a voice to a new position (the device voice restarts there).</summary>
    internal void Seek(AudioVoice v, double seconds)
    {
        if (v.IsEnded) return;
        v.Position = Math.Clamp(seconds, 0, Math.Max(0, v.Clip.LengthExact));
        if (v.IsWaiting) return;
        ReleaseDevice(v);
        StartDevice(v);
    }

    // ---- frame -----------------------------------------------------------------------------------

    /// <summary>Runs once per frame after the routines.</summary>
    internal void Update()
    {
        try { _device.EndFrame(); }
        catch (Exception e) { LogDeviceFailure(e); }
        if (_voices.Count == 0) return;
        int frame = _host.TimeState.FrameCount;
        double dt = _host.TimeState.DeltaTime;
        _scratch.Clear();
        _scratch.AddRange(_voices);
        foreach (var v in _scratch)
        {
            if (v.IsEnded) continue;
            if (v.Source is { } s && (s.Removed || s.DestroyPending)) { StopVoice(v); continue; }
            Evaluate(v);
            bool moves = !_paused && !v.IsPaused && v.StartFrame != frame && dt > 0;
            if (moves)
            {
                double step = dt;
                if (v.IsWaiting)
                {
                    v.DelayRemaining -= dt;
                    if (v.DelayRemaining > 1e-9) continue;
                    step = -v.DelayRemaining;
                    v.DelayRemaining = 0;
                    StartDevice(v);
                }
                float pitch = v.Source is { Removed: false } src ? src.Pitch : 1f;
                v.Position += step * pitch;
                double length = v.Clip.LengthExact;
                if (v.Position >= length - 1e-9)
                {
                    if (v.Loop && length > 0)
                    {
                        while (v.Position >= length) { v.Position -= length; v.LoopCount++; }
                    }
                    else
                    {
                        v.Position = length;
                        StopVoice(v);
                        _ended.Add(v);
                        continue;
                    }
                }
            }
            KeepDeviceVoice(v);
            Push(v, false);
        }
        _scratch.Clear();
        if (_ended.Count == 0) return;
        foreach (var v in _ended)
        {
            try { VoiceEnded?.Invoke(v); }
            catch (Exception e) { Log.Exception(e, "(AudioSystem) VoiceEnded handler"); }
        }
        _ended.Clear();
    }

    /// <summary>Works out a voice's gain from its source, the mixer and the listener.</summary>
    private void Evaluate(AudioVoice v)
    {
        float g = _masterVolume * v.VolumeScale;
        var s = v.Source;
        if (s != null && !s.Removed) g *= s.Mute ? 0f : s.Volume;
        var group = s == null ? v.FixedGroup ?? ResolveGroup(null) : ResolveGroup(s);
        if (group != null && g > 0f) g *= group.Gain;
        v.Gain = Math.Clamp(g, 0f, 1f);
    }

    /// <summary>A device voice that stopped on its own while the engine still plays it (a loop switched on, a seek tail) starts again.</summary>
    private void KeepDeviceVoice(AudioVoice v)
    {
        var d = v.DeviceVoice;
        if (d == null || v.IsWaiting) return;
        bool finished;
        try { finished = d.IsFinished; }
        catch (Exception e) { LogDeviceFailure(e); return; }
        if (!finished) return;
        ReleaseDevice(v);
        if (v.Loop || v.Clip.LengthExact - v.Position > 0.1) StartDevice(v);
    }

    private void StartDevice(AudioVoice v)
    {
        if (v.DeviceVoice != null) return;
        IAudioVoice? d;
        bool loop = v.Loop;
        try { d = _device.CreateVoice(v.Clip, v.Position, loop); }
        catch (Exception e) { LogDeviceFailure(e); return; }
        if (d == null) return;
        v.DeviceVoice = d;
        v.DeviceLoop = loop;
        v.PushedGain = -1f; v.PushedPitch = float.NaN; v.PushedPan = float.NaN;
        Push(v, true);
        Guard(v, x =>
        {
            x.Play();
            if (v.IsPaused || _paused) x.Pause();
        });
    }

    private void ReleaseDevice(AudioVoice v)
    {
        var d = v.DeviceVoice;
        if (d == null) return;
        v.DeviceVoice = null;
        try { d.Stop(); d.Dispose(); }
        catch (Exception e) { LogDeviceFailure(e); }
    }

    /// <summary>Hands the gain, pitch and pan to the device voice when they changed.</summary>
    private void Push(AudioVoice v, bool force)
    {
        var d = v.DeviceVoice;
        if (d == null) return;
        var s = v.Source is { Removed: false } src ? src : null;
        float pitch = s?.Pitch ?? 1f, pan = s?.PanStereo ?? 0f;
        try
        {
            if (force || Math.Abs(v.PushedGain - v.Gain) > 1e-5f) { d.Gain = v.Gain; v.PushedGain = v.Gain; }
            if (force || pitch != v.PushedPitch) { d.Pitch = pitch; v.PushedPitch = pitch; }
            if (force || pan != v.PushedPan) { d.Pan = pan; v.PushedPan = pan; }
        }
        catch (Exception e) { LogDeviceFailure(e); }
    }

    private void Guard(AudioVoice v, Action<IAudioVoice> call)
    {
        if (v.DeviceVoice is not { } d) return;
        try { call(d); }
        catch (Exception e) { LogDeviceFailure(e); }
    }

    private void LogDeviceFailure(Exception e)
    {
        if (_deviceFailureLogged) return;
        _deviceFailureLogged = true;
        Log.Exception(e, $"(AudioSystem) audio device '{_device.Name}'");
    }
}
