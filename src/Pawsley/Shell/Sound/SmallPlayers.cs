using Engine;
using Engine.Audio;
using Pawsley.Data.Model;

namespace Pawsley.Shell.Sound;

/// <summary>Lets an animation event play an audio container (its object argument) as a game effect.</summary>
public class SFXTrigger : Behaviour
{
    public AudioSource? SFXSource;

    /// <summary>
    /// Animation event: plays the event's object argument when it is an audio container (animation data
    /// names the container by its name).
    /// </summary>
    public void TriggerSFX(object? parameter)
    {
        if (SFXSource == null) SFXSource = GetComponent<AudioSource>() ?? AddComponent<AudioSource>();
        var container = parameter as SO_AudioContainer;
        if (container == null && parameter is string name) container = AudioContainerLibrary.Get(name);
        if (container == null) return;
        SoundEffectManager.Instance?.PlayGameSFXOneShot(container, 0f);
    }
}

/// <summary>Marks the game of a scene; it does nothing at run time.</summary>
public class TimePlayedTracker : Behaviour
{
    public Definitions.GameCategory GameCategory;
    public Definitions.GameType GameType;
    public int Stage;
}

/// <summary>A keyed clip player whose volume approaches a target by a share of the distance each frame.</summary>
public class BaseAudioPlayer : Behaviour
{
    public class Clip
    {
        public string Key = "";
        public AudioClip? AudioClip;
    }

    public List<Clip> AudioClips = new();

    protected AudioSource? _audioSource;
    protected Dictionary<string, AudioClip?> _clips = new(StringComparer.Ordinal);
    protected float _target = 1f;
    protected int _speed = 5;

    protected override void Awake()
    {
        _audioSource = GetComponent<AudioSource>() ?? AddComponent<AudioSource>();
        _clips = new Dictionary<string, AudioClip?>(StringComparer.Ordinal);
        foreach (var c in AudioClips) _clips[c.Key] = c.AudioClip;
    }

    /// <summary>Puts the keyed clip on the source and starts it; a key that is not in the table logs and plays nothing.</summary>
    public void Play(string key, bool loop = false, float volume = 1f)
    {
        if (_audioSource == null) return;
        if (!_clips.TryGetValue(key ?? "", out var clip))
        {
            Engine.Log.Warning("(" + GetType().Name + ") No clip under the key " + key);
            return;
        }
        _audioSource.Clip = clip;
        _audioSource.Loop = loop;
        _audioSource.Play();
        _audioSource.Volume = volume;
    }

    public void Stop() => _audioSource?.Stop();

    public bool IsPlaying() => _audioSource != null && _audioSource.IsPlaying;

    public void FadeTo(float target, int speed = 5)
    {
        _target = target;
        _speed = Math.Max(1, speed);
    }

    protected override void Update()
    {
        if (_audioSource == null) return;
        float volume = _audioSource.Volume;
        float diff = MathF.Abs(_target - volume);
        float tolerance = MathF.Max(1e-6f * MathF.Max(MathF.Abs(volume), MathF.Abs(_target)), float.Epsilon * 8f);
        if (diff < tolerance) return;
        _audioSource.Volume = volume + (_target - volume) / _speed;
    }
}

/// <summary>The keyed effects player of the scene.</summary>
public class FxPlayer : BaseAudioPlayer
{
    private static FxPlayer? _instance;
    public static FxPlayer? Instance => _instance;

    protected override void Awake()
    {
        base.Awake();
        _instance = this;
    }

    [EngineReset]
    internal static void Reset() => _instance = null;
}

/// <summary>The keyed music player of the scene.</summary>
public class MusicPlayer : BaseAudioPlayer
{
    private static MusicPlayer? _instance;
    public static MusicPlayer? Instance => _instance;

    protected override void Awake()
    {
        base.Awake();
        _instance = this;
    }

    public void PlayLoop(string key, float volume = 1f) => Play(key, true, volume);

    [EngineReset]
    internal static void Reset() => _instance = null;
}
