using System.Numerics;

namespace Engine.Audio;

/// <summary>
/// Plays a clip on its object: one main voice (<see cref="Play"/>, <see cref="PlayDelayed"/>) and any number
/// of overlapping one-shots (<see cref="PlayOneShot"/>). Its play position is the engine's own (see
/// <see cref="AudioSystem"/>). Everything it plays stops when it is disabled, its object deactivated or destroyed.
/// Instantiate copies its settings, never its voices.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private AudioClip? _clip;
    private float _volume = 1f;
    private float _pitch = 1f;
    private float _pan;
    private bool _loop;
    private bool _mute;
    private bool _playOnAwake;
    private AudioMixerGroup? _outputGroup;

    [NoClone] private AudioVoice? _main;
    [NoClone] private List<AudioVoice>? _oneShots;
    [NoClone] private double _startAt;

    /// <summary>The clip <see cref="Play"/> plays. Putting another clip on the source cuts the one that sounds.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            _clip = value;
            _startAt = 0;
            StopMain();
        }
    }

    /// <summary>0..1.</summary>
    public float Volume { get => _volume; set => _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f); }
    /// <summary>Playback rate 0..3 (1 normal); the position moves at this rate too.</summary>
    public float Pitch { get => _pitch; set => _pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 3f); }
    /// <summary>−1 left .. 1 right.</summary>
    public float PanStereo { get => _pan; set => _pan = float.IsNaN(value) ? 0f : Math.Clamp(value, -1f, 1f); }
    public bool Loop { get => _loop; set => _loop = value; }
    /// <summary>Silences the source; its voices keep time.</summary>
    public bool Mute { get => _mute; set => _mute = value; }
    /// <summary>Plays the clip whenever the source becomes enabled (off by default).</summary>
    public bool PlayOnAwake { get => _playOnAwake; set => _playOnAwake = value; }
    /// <summary>The mixer group it plays through; null uses the scene's group or the default one.</summary>
    public AudioMixerGroup? OutputGroup { get => _outputGroup; set => _outputGroup = value; }

    /// <summary>True while the main clip or a one-shot sounds (not while paused; true while a delayed start waits).</summary>
    public bool IsPlaying
    {
        get
        {
            if (_main is { IsEnded: false, IsPaused: false }) return true;
            if (_oneShots != null)
                foreach (var v in _oneShots) if (!v.IsEnded && !v.IsPaused) return true;
            return false;
        }
    }

    /// <summary>
    /// Seconds into the main clip, kept by the engine from the stepped clock (start, delay, pauses, pitch);
    /// 0 when stopped or after a non-looping clip ended. Setting it seeks (or sets where the next Play starts).
    /// </summary>
    public float Time
    {
        get => _main is { IsEnded: false } v ? (float)v.Position : (float)_startAt;
        set
        {
            double t = float.IsNaN(value) ? 0 : Math.Clamp(value, 0, _clip?.LengthExact ?? 0);
            if (_main is { IsEnded: false } v) System?.Seek(v, t);
            else _startAt = t;
        }
    }

    /// <summary>The position in sample frames of the clip.</summary>
    public int TimeSamples => _clip == null ? 0 : (int)(Time * (double)_clip.Frequency);

    /// <summary>The voice of the main clip while it has one (tests and tools).</summary>
    public AudioVoice? MainVoice => _main is { IsEnded: false } v ? v : null;

    private static AudioSystem? System => EngineHost.Current?.Audio;

    private bool CanPlay(string what)
    {
        if (IsDestroyed) return false;
        if (!IsActiveAndEnabled)
        {
            Log.Warning($"(AudioSource) {what} on '{(Owner == null ? "?" : Owner.Name)}': the source is disabled or its object inactive");
            return false;
        }
        return System != null;
    }

    /// <summary>Plays the clip from the start (or from a <see cref="Time"/> set while stopped), replacing what the main voice played.</summary>
    public void Play() => PlayDelayed(0f);

    /// <summary>Plays the clip after <paramref name="delaySeconds"/> of game time.</summary>
    public void PlayDelayed(float delaySeconds)
    {
        if (!CanPlay("Play")) return;
        StopMain();
        if (_clip == null) return;
        double start = _startAt;
        _startAt = 0;
        _main = System!.Start(_clip, this, false, 1f, float.IsNaN(delaySeconds) ? 0 : delaySeconds, start);
    }

    /// <summary>Plays a clip once over whatever else sounds, at the source's volume × <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null) { Log.Warning("(AudioSource) PlayOneShot was called with no clip"); return; }
        if (!CanPlay("PlayOneShot")) return;
        _oneShots ??= new List<AudioVoice>();
        _oneShots.RemoveAll(static v => v.IsEnded);
        _oneShots.Add(System!.Start(clip, this, true, volumeScale, 0));
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop()
    {
        StopMain();
        _startAt = 0;
        if (_oneShots == null) return;
        var sys = System;
        foreach (var v in _oneShots) if (sys != null) sys.StopVoice(v); else v.IsEnded = true;
        _oneShots.Clear();
    }

    /// <summary>Holds the main clip and the one-shots where they are.</summary>
    public void Pause() => SetPaused(true);

    public void UnPause() => SetPaused(false);

    private void SetPaused(bool paused)
    {
        var sys = System;
        if (sys == null) return;
        if (_main != null) sys.SetPaused(_main, paused);
        if (_oneShots != null) foreach (var v in _oneShots) sys.SetPaused(v, paused);
    }

    private void StopMain()
    {
        if (_main == null) return;
        var v = _main;
        _main = null;
        if (System is { } sys) sys.StopVoice(v);
        else v.IsEnded = true;
    }

    /// <summary>Plays a clip once. Sound is not placed in space, so the position is not used.</summary>
    public static void PlayClipAtPoint(AudioClip? clip, Vector3 position, float volume = 1f)
    {
        if (clip == null) { Log.Warning("(AudioSource) PlayClipAtPoint was called with no clip"); return; }
        EngineHost.Current?.Audio.PlayOneShot(clip, volume);
    }

    protected override void OnEnable()
    {
        if (_playOnAwake && _clip != null) Play();
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy() => Stop();
}
