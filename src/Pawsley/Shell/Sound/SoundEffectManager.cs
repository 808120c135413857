using System.Collections;
using Engine;
using Engine.Animation;
using Engine.Audio;
using EngineLog = Engine.Log;

namespace Pawsley.Shell.Sound;

/// <summary>A container and the audio source it plays on.</summary>
public class AudioPair
{
    public SO_AudioContainer? Container;
    public AudioSource? Source;

    public AudioPair() { }

    public AudioPair(SO_AudioContainer? container, AudioSource? source)
    {
        Container = container;
        Source = source;
    }
}

/// <summary>
/// The scene's keyed sounds. Restricted plays apply the voice-over rules (a cool-down per container and an
/// interruption rule, with a 0.3 s fade before a voice-over is cut off); one-shots overlap freely; looping
/// plays each get a source of their own, copied from the game-effects source.
/// </summary>
public class SoundEffectManager : Behaviour
{
    public const float InterruptFadeSeconds = 0.3f;

    private static SoundEffectManager? _instance;

    /// <summary>The containers of the scene, each with the source it plays on.</summary>
    public List<AudioPair> AllAudioFXs = new();
    public AudioSource? VOSource;
    /// <summary>The game-effects source; also the template of looping sources.</summary>
    public AudioSource? GFXSource;

    private Dictionary<string, AudioPair> _audioDictionary = new(StringComparer.Ordinal);
    private Dictionary<SO_AudioContainer, AudioSource> _activeLoopingAudios = new();
    private SO_AudioContainer? _currentPlayingVO;
    private Dictionary<SO_AudioContainer, float> _activeCooldowns = new();
    private Tween? _currentFadeOutTween;
    private float _lastVolume = 1f;

    /// <summary>The manager recorded at wake, else the first one found in the loaded scenes (remembered).</summary>
    public static SoundEffectManager? Instance
    {
        get
        {
            if (_instance == null) _instance = SceneObject.FindFirst<SoundEffectManager>();
            return _instance;
        }
    }

    /// <summary>The voice-over container most recently started by a restricted play.</summary>
    public SO_AudioContainer? CurrentPlayingVO => _currentPlayingVO;

    protected override void Awake()
    {
        _instance = this;
        _audioDictionary = new Dictionary<string, AudioPair>(StringComparer.Ordinal);
        _activeLoopingAudios = new Dictionary<SO_AudioContainer, AudioSource>();
        _activeCooldowns = new Dictionary<SO_AudioContainer, float>();
        foreach (var pair in AllAudioFXs) Enter(pair);
    }

    /// <summary>Adds a pair after wake (scenes built in code add their containers this way).</summary>
    public void AddPair(SO_AudioContainer container, AudioSource? source)
    {
        var pair = new AudioPair(container, source);
        AllAudioFXs.Add(pair);
        Enter(pair);
    }

    private void Enter(AudioPair pair)
    {
        if (pair.Container == null) return;
        _audioDictionary[pair.Container.Name] = pair;
    }

    protected override void OnDestroy()
    {
        foreach (var pair in AllAudioFXs)
        {
            if (pair.Container is not { IsVoiceOver: true } c) continue;
            c.UnloadClip();
            c.Clip = null;
        }
        _audioDictionary.Clear();
        _activeLoopingAudios.Clear();
        _activeCooldowns.Clear();
        AllAudioFXs.Clear();
        if (ReferenceEquals(_instance, this)) _instance = null;
        Scenes.UnloadUnusedAssets();
    }

    // ---- restricted plays --------------------------------------------------------------------------

    /// <summary>Restricted play of the named pair; a name that is not in the table is ignored.</summary>
    public void PlayAudio(string name, float delay = 0f, bool playOverEverything = true)
    {
        if (!_audioDictionary.TryGetValue(name ?? "", out var pair) || pair.Container == null) return;
        Restricted(pair.Container, () => pair.Source, delay, playOverEverything);
    }

    /// <summary>As <see cref="PlayAudio(string, float, bool)"/>, first making <paramref name="source"/> the pair's source for good.</summary>
    public void PlayAudio(string name, AudioSource? source, float delay = 0f, bool playOverEverything = true)
    {
        if (!_audioDictionary.TryGetValue(name ?? "", out var pair) || pair.Container == null) return;
        pair.Source = source;
        Restricted(pair.Container, () => pair.Source, delay, playOverEverything);
    }

    /// <summary>Puts the clip on the voice-over source and starts it, without rules.</summary>
    public void PlayAudio(AudioClip? clip)
    {
        if (VOSource == null) return;
        VOSource.Clip = clip;
        VOSource.Play();
    }

    /// <summary>Restricted play of the container on the voice-over source.</summary>
    public void PlayVO(SO_AudioContainer? container, float delay = 0f)
    {
        if (VOSource == null || container == null)
        {
            EngineLog.Error("VOSource is not assigned! wont play it! " + (VOSource != null ? VOSource.ToString() : ""));
            return;
        }
        Restricted(container, () => VOSource, delay, true);
    }

    public void PlayVO(string name, float delay = 0f) => PlayVO(GetAudioContainer(name), delay);

    private void Restricted(SO_AudioContainer container, Func<AudioSource?> source, float delay, bool playOverEverything)
    {
        if (delay > 0f) StartRoutine(AfterDelay(delay, () => Judge(container, source(), playOverEverything)));
        else Judge(container, source(), playOverEverything);
    }

    private static IEnumerator AfterDelay(float delay, Action action)
    {
        yield return new WaitSeconds(delay);
        action();
    }

    private void Judge(SO_AudioContainer container, AudioSource? source, bool playOverEverything)
    {
        if (source == null) return;
        if (!container.IsVoiceOver)
        {
            container.PlayThisClip(0f, source);
            return;
        }
        if (InCooldown(container)) return;
        if (!source.IsPlaying)
        {
            Start(container, source);
            return;
        }
        var current = _currentPlayingVO;
        if (!playOverEverything || current == null || current.Cancellability == AudioClipCancellability.Never) return;
        bool allowed = current.Cancellability switch
        {
            AudioClipCancellability.ByEveryone => true,
            AudioClipCancellability.SelfOnly => ReferenceEquals(container, current),
            AudioClipCancellability.OthersOnly => !ReferenceEquals(container, current),
            _ => false,
        };
        if (!allowed) return;

        // A running interruption ends without completing: the voice-over stops at once and the request
        // that was waiting on it is dropped.
        if (_currentFadeOutTween is { IsActive: true } running) running.Kill(false);
        var vo = VOSource;
        if (vo == null) return;
        float volume = vo.Volume;
        Tween? fade = null;
        fade = vo.TweenVolume(0f, InterruptFadeSeconds).SetEase(Ease.Linear)
            .OnComplete(() =>
            {
                if (ReferenceEquals(_currentFadeOutTween, fade)) _currentFadeOutTween = null;
                vo.Stop();
                vo.Volume = volume;
                Start(container, source);
            })
            .OnKill(() =>
            {
                if (fade!.IsComplete) return;
                vo.Stop();
                vo.Volume = volume;
            });
        _currentFadeOutTween = fade;
    }

    private bool InCooldown(SO_AudioContainer container)
    {
        if (container.CooldownBeforeTriggerAgain == 0f) return false;
        float now = Engine.Time.GameTime;
        List<SO_AudioContainer>? passed = null;
        foreach (var (c, start) in _activeCooldowns)
            if (now > start + c.CooldownBeforeTriggerAgain) (passed ??= new()).Add(c);
        if (passed != null) foreach (var c in passed) _activeCooldowns.Remove(c);
        return _activeCooldowns.ContainsKey(container);
    }

    private void Start(SO_AudioContainer container, AudioSource source)
    {
        container.PlayThisClip(0f, source);
        _currentPlayingVO = container;
        if (container.CooldownBeforeTriggerAgain != 0f) _activeCooldowns[container] = Engine.Time.GameTime;
    }

    // ---- one-shots ---------------------------------------------------------------------------------

    /// <summary>One-shot of the container on the voice-over source, without rules.</summary>
    public void PlayVOOneShot(SO_AudioContainer? container, float delay = 0f)
    {
        if (VOSource == null || container == null)
        {
            EngineLog.Error("VOSource is not assigned! wont play it");
            return;
        }
        container.PlayThisClipOneShot(delay, VOSource);
    }

    public void PlayVOOneShot(string name, float delay = 0f) => PlayVOOneShot(GetAudioContainer(name), delay);

    /// <summary>One-shot of the named container on its registered source.</summary>
    public void PlayAudioOneShot(string name, float delay = 0f)
    {
        if (!_audioDictionary.TryGetValue(name ?? "", out var pair) || pair.Container == null) return;
        pair.Container.PlayThisClipOneShot(delay, pair.Source);
    }

    /// <summary>One-shot of the named container on the given source.</summary>
    public void PlayAudioOneShot(string name, AudioSource? source, float delay = 0f)
    {
        if (!_audioDictionary.TryGetValue(name ?? "", out var pair) || pair.Container == null) return;
        pair.Container.PlayThisClipOneShot(delay, source);
    }

    /// <summary>One-shot on the game-effects source.</summary>
    public void PlayGameSFXOneShot(SO_AudioContainer? container, float delay = 0f)
    {
        if (GFXSource == null || container == null)
        {
            EngineLog.Error("GFXSource is not assigned! wont play it! " + (container?.Name ?? ""));
            return;
        }
        container.PlayThisClipOneShot(delay, GFXSource);
    }

    // ---- looping -----------------------------------------------------------------------------------

    /// <summary>Starts the container looping on a source of its own (copied from the game-effects source) and returns it.</summary>
    public AudioSource? PlayAudioLooping(SO_AudioContainer? container, float delay = 0f)
    {
        if (container == null) return null;
        if (!_activeLoopingAudios.TryGetValue(container, out var source) || source == null)
        {
            source = CopyLoopSource(container);
            if (source == null) return null;
            _activeLoopingAudios[container] = source;
        }
        var s = source;
        void Begin()
        {
            if (s == null) return;
            s.Clip = container.Clip;
            s.Loop = true;
            s.Play();
        }
        if (delay > 0f) StartRoutine(AfterDelay(delay, Begin));
        else Begin();
        return source;
    }

    public AudioSource? PlayAudioLooping(string name, float delay = 0f) => PlayAudioLooping(GetAudioContainer(name), delay);

    private AudioSource? CopyLoopSource(SO_AudioContainer container)
    {
        if (GFXSource == null)
        {
            EngineLog.Error("GFXSource is not assigned! wont play it! " + container.Name);
            return null;
        }
        var copy = EngineObject.Instantiate(GFXSource.SceneObject, Transform);
        copy.Name = "Loop " + container.Name;
        var source = copy.GetComponent<AudioSource>()!;
        source.Stop();
        return source;
    }

    /// <summary>Fades the container's looping source out and destroys it.</summary>
    public void StopAudioLooping(SO_AudioContainer? container, float fadeDuration = 0.75f, float delay = 0f, Ease ease = Ease.Linear)
    {
        if (container == null || !_activeLoopingAudios.TryGetValue(container, out var source))
        {
            EngineLog.Warning((container?.Name ?? "") + " is not active! cant stop it");
            return;
        }
        _activeLoopingAudios.Remove(container);
        void FadeAway()
        {
            if (source == null) return;
            source.TweenVolume(0f, fadeDuration).SetEase(ease).OnComplete(() =>
            {
                if (source != null) EngineObject.Destroy(source.SceneObject);
            });
        }
        if (delay > 0f) StartRoutine(AfterDelay(delay, FadeAway));
        else FadeAway();
    }

    public void StopAudioLooping(string name, float fadeDuration = 0.75f, float delay = 0f, Ease ease = Ease.Linear) =>
        StopAudioLooping(GetAudioContainer(name) ?? new SO_AudioContainer(name ?? ""), fadeDuration, delay, ease);

    // ---- look-ups ----------------------------------------------------------------------------------

    public AudioClip? GetAudioClip(string name) => GetAudioContainer(name)?.Clip;

    public SO_AudioContainer? GetAudioContainer(string name) =>
        _audioDictionary.TryGetValue(name ?? "", out var pair) ? pair.Container : null;

    // ---- fades -------------------------------------------------------------------------------------

    /// <summary>Fades the source to 0, then stops it and gives it back its volume.</summary>
    public static Tween? FadeOut(AudioSource? source, float duration, Ease ease = Ease.Linear) => FadeOut(source, duration, null, ease);

    public static Tween? FadeOut(AudioSource? source, float duration, Action? completed, Ease ease = Ease.Linear)
    {
        if (source == null) return null;
        float volume = source.Volume;
        bool ended = false;
        void End()
        {
            if (ended) return;
            ended = true;
            if (source != null)
            {
                source.Stop();
                source.Volume = volume;
            }
            completed?.Invoke();
        }
        return source.TweenVolume(0f, duration).SetEase(ease).OnKill(End);
    }

    /// <summary>Sets the volume to 0 and fades it up to the volume it had.</summary>
    public static Tween? FadeIn(AudioSource? source, float duration, Action? completed, Ease ease = Ease.Linear)
    {
        if (source == null) return null;
        float volume = source.Volume;
        source.Volume = 0f;
        bool ended = false;
        return source.TweenVolume(volume, duration).SetEase(ease).OnKill(() =>
        {
            if (ended) return;
            ended = true;
            completed?.Invoke();
        });
    }

    /// <summary>A 0.3 s fade of the voice-over, then stop and restore its volume.</summary>
    public void FadeOutVO() => FadeOutVOIfPlaying();

    /// <summary>As <see cref="FadeOutVO"/>; answers whether voice-over was playing.</summary>
    public bool FadeOutVOIfPlaying()
    {
        if (VOSource == null || !VOSource.IsPlaying) return false;
        var vo = VOSource;
        float volume = vo.Volume;
        vo.TweenVolume(0f, InterruptFadeSeconds).SetEase(Easing.DefaultEase).OnKill(() =>
        {
            if (vo == null) return;
            vo.Stop();
            vo.Volume = volume;
        });
        return true;
    }

    /// <summary>Remembers the voice-over volume and fades what speaks to silence, leaving the volume at 0.</summary>
    public void StopVOWithVolume()
    {
        if (VOSource == null) return;
        var vo = VOSource;
        _lastVolume = vo.Volume;
        if (!vo.IsPlaying) return;
        vo.TweenVolume(0f, InterruptFadeSeconds).OnComplete(() =>
        {
            if (vo == null) return;
            vo.Stop();
            vo.Volume = 0f;
        });
    }

    /// <summary>Gives the voice-over its remembered volume back: after the playing clip's length when something plays, else at once.</summary>
    public void ContinueVO()
    {
        if (VOSource == null) return;
        var vo = VOSource;
        if (vo.IsPlaying && vo.Clip != null)
        {
            float volume = _lastVolume;
            StartRoutine(AfterDelay(vo.Clip.Length, () => { if (vo != null) vo.Volume = volume; }));
            return;
        }
        vo.Volume = _lastVolume;
    }

    /// <summary>Stops the voice-over at once.</summary>
    public void ForceStopVO() => VOSource?.Stop();

    [EngineReset]
    internal static void Reset() => _instance = null;
}
