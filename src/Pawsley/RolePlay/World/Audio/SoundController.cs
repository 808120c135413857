using Engine;
using Engine.Audio;
using Pawsley.Data.Model.Persistent;

namespace Pawsley.RolePlay.World.Audio;

/// <summary>
/// The role-play world's own three sound channels (voice-over, effects, a looping soundtrack), apart from the
/// shell's game sound controller. The world's curtain makes it and puts the sources on its own object; leaving
/// the world destroys it. Each channel plays one clip at a time. The music and sound settings are read on
/// every call: music off skips the soundtrack, sound off skips effects and voice-over.
/// </summary>
public class SoundController
{
    public enum AudioType
    {
        Voiceover = 0,
        SFX = 1,
        Soundtrack = 2,
    }

    private static SoundController? _instance;

    private AudioSource? _voiceOverAudioSource;
    private AudioSource? _sfxAudioSource;
    private AudioSource? _soundtrackAudioSource;
    private SceneObject? _parentObject;

    /// <summary>The world's controller, or null before one was made and after it was destroyed.</summary>
    public static SoundController? Instance => _instance;

    public AudioSource? VoiceOverSource => _voiceOverAudioSource;
    public AudioSource? SfxSource => _sfxAudioSource;
    public AudioSource? SoundtrackSource => _soundtrackAudioSource;

    /// <summary>Becomes the world's controller and adds the three sources to the parent: voice-over, effects, soundtrack.</summary>
    public void Init(SceneObject parent)
    {
        _parentObject = parent;
        _instance = this;
        _voiceOverAudioSource = parent.AddComponent<AudioSource>();
        _voiceOverAudioSource.Loop = false;
        _voiceOverAudioSource.PlayOnAwake = false;
        _sfxAudioSource = parent.AddComponent<AudioSource>();
        _sfxAudioSource.Loop = false;
        _sfxAudioSource.PlayOnAwake = false;
        _soundtrackAudioSource = parent.AddComponent<AudioSource>();
        _soundtrackAudioSource.Loop = true;
        _soundtrackAudioSource.PlayOnAwake = false;
    }

    private static bool MusicOn => Persistency.User?.Settings?.Music ?? true;
    private static bool SoundOn => Persistency.User?.Settings?.Sound ?? true;

    /// <summary>Plays the clip on its channel; the running soundtrack is not restarted by the same clip.</summary>
    public void Play(AudioClip? audioClip, AudioType audioType, bool loop = false)
    {
        switch (audioType)
        {
            case AudioType.Soundtrack:
                if (!MusicOn || !Alive(_soundtrackAudioSource)) return;
                if (_soundtrackAudioSource!.Clip != null && ReferenceEquals(_soundtrackAudioSource.Clip, audioClip)) return;
                _soundtrackAudioSource.Clip = audioClip;
                _soundtrackAudioSource.Play();
                return;
            case AudioType.SFX:
                if (!SoundOn || !Alive(_sfxAudioSource)) return;
                _sfxAudioSource!.Loop = loop;
                _sfxAudioSource.Clip = audioClip;
                _sfxAudioSource.Play();
                return;
            case AudioType.Voiceover:
                if (!SoundOn || !Alive(_voiceOverAudioSource)) return;
                _voiceOverAudioSource!.Clip = audioClip;
                _voiceOverAudioSource.Play();
                return;
        }
    }

    /// <summary>Stops the channel (under the same setting rules as <see cref="Play"/>).</summary>
    public void Stop(AudioType audioType)
    {
        var source = audioType switch
        {
            AudioType.Soundtrack when MusicOn => _soundtrackAudioSource,
            AudioType.SFX when SoundOn => _sfxAudioSource,
            AudioType.Voiceover when SoundOn => _voiceOverAudioSource,
            _ => null,
        };
        if (Alive(source)) source!.Stop();
    }

    /// <summary>Seconds left of the current voice-over; 0 when the channel holds no clip.</summary>
    public float GetVORemainingTime()
    {
        if (!Alive(_voiceOverAudioSource) || _voiceOverAudioSource!.Clip == null) return 0f;
        return Math.Max(0f, _voiceOverAudioSource.Clip.Length - _voiceOverAudioSource.Time);
    }

    /// <summary>Takes the clips off the soundtrack, effects and voice-over channels; the sources stay.</summary>
    public void Clear()
    {
        foreach (var source in new[] { _soundtrackAudioSource, _sfxAudioSource, _voiceOverAudioSource })
        {
            if (!Alive(source) || source!.Clip == null) continue;
            source.Stop();
            source.Clip = null;
        }
    }

    /// <summary>Clears the channels, forgets the sources and stops being the world's controller.</summary>
    public void DestroySoundController()
    {
        Clear();
        _voiceOverAudioSource = null;
        _sfxAudioSource = null;
        _soundtrackAudioSource = null;
        _parentObject = null;
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    private static bool Alive(AudioSource? source) => source != null && EngineObject.IsAlive(source);

    [EngineReset]
    internal static void Reset() => _instance = null;
}
