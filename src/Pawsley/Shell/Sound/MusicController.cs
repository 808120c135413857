using Engine;
using Engine.Animation;
using Engine.Audio;
using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Shell.Misc.Language;
using Pawsley.Shell.ScreenTransition;

namespace Pawsley.Shell.Sound;

/// <summary>
/// The background music that lives across scenes: the hub's themed loop (chosen by the remote
/// configuration's theme table) or the common loop of every other scene, with fades between scenes and a
/// hush that lowers the music (mixer parameter "MusicHushVolume") while a win screen speaks.
/// </summary>
public class MusicController : Behaviour, ILanguageSpecific
{
    public const string TrackvilleScene = "Trackville";
    public const string HushParameter = "MusicHushVolume";
    public const string DefaultThemeKey = "Default_Loop";
    public const string ObjectName = "MusicController";

    private static MusicController? _instance;

    public AudioSource? MusicSource;
    /// <summary>The hub's default loop.</summary>
    public SO_AudioContainer? TrackvilleMusic;
    /// <summary>The loop of every other scene.</summary>
    public SO_AudioContainer? OtherGamesMusic;
    /// <summary>The mixer that carries "MusicHushVolume".</summary>
    public AudioMixer? Mixer;
    public float FadeToHushDuration = 0.5f;
    public float HushAmount = -20f;
    /// <summary>Fade-in of the hub music, and the fade-out when a scene is left (seconds).</summary>
    public float FadeToTrackvilleMusicDuration = 0.75f;
    public float FadeToOtherGamesMusicDuration = 0.75f;
    /// <summary>Scenes that play no music.</summary>
    public List<string> ScenesMusicMuted = new();

    private Tween? _currentTween;
    private bool _hushed;
    private Tween? _currentHushTween;
    private bool _subscribed;
    private AssetHandle<AudioClip>? _themeHandle;

    /// <summary>The controller that woke first (it survives scene loads); else the first one found.</summary>
    public static MusicController? Instance
    {
        get
        {
            if (_instance == null) _instance = SceneObject.FindFirst<MusicController>();
            return _instance;
        }
    }

    public bool Hushed => _hushed;

    protected override void Awake()
    {
        if (_instance == null || _instance.IsDestroyed) _instance = this;
        if (MusicSource == null) MusicSource = GetComponent<AudioSource>();
        if (MusicSource != null)
        {
            MusicSource.Clip = OtherGamesMusic?.Clip;
            MusicSource.Loop = true;
        }
        Scenes.SceneLoaded += OnSceneLoaded;
        _subscribed = true;
    }

    protected override void OnDestroy()
    {
        if (_subscribed && EngineHost.Current is { } host) host.Scenes.SceneLoaded -= OnSceneLoaded;
        _subscribed = false;
        ReleaseTheme();
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    /// <summary>The theme loop's key: the theme table's "trackville" entry followed by "_Loop".</summary>
    public static string ThemeKey()
    {
        string theme = "Default";
        var table = Persistency.LuaRemoteConfig?.ThemeDictionary;
        if (table != null && table.TryGetValue("trackville", out var t) && !string.IsNullOrEmpty(t)) theme = t;
        return theme + "_Loop";
    }

    private void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        if (IsDestroyed || MusicSource == null) return;
        KillFade();
        if (scene.Name == TrackvilleScene)
        {
            var key = ThemeKey();
            Debugger.Log("(MusicController) Theme is " + key);
            if (key != DefaultThemeKey)
            {
                var switcher = SceneSwitcher.Instance;
                switcher?.RegisterToWaitList(Name);
                RefreshLanguageAsset(() => SceneSwitcher.Instance?.MarkCompleted(Name));
                return;
            }
            PlayLoop(TrackvilleMusic?.Clip, FadeToTrackvilleMusicDuration);
            return;
        }
        if (ScenesMusicMuted.Contains(scene.Name))
        {
            MusicSource.Stop();
            MusicSource.Clip = null;
            return;
        }
        PlayLoop(OtherGamesMusic?.Clip, FadeToOtherGamesMusicDuration);
    }

    private void PlayLoop(AudioClip? clip, float fade)
    {
        var source = MusicSource;
        if (source == null) return;
        KillFade();
        if (!ReferenceEquals(source.Clip, clip) || !source.IsPlaying)
        {
            source.Clip = clip;
            source.Loop = true;
            source.Play();
        }
        _currentTween = source.TweenVolume(1f, fade).SetEase(Ease.Linear);
    }

    private void KillFade()
    {
        _currentTween?.Kill(false);
        _currentTween = null;
    }

    /// <summary>Stops the running fade and fades the music to silence (the scene switcher calls it when a scene is left).</summary>
    public void OnLeavingScene()
    {
        KillFade();
        if (MusicSource == null) MusicSource = GetComponent<AudioSource>();
        if (MusicSource == null) return;
        _currentTween = MusicSource.TweenVolume(0f, FadeToTrackvilleMusicDuration).SetEase(Ease.Linear);
    }

    /// <summary>Makes the clip the hub's loop and fades it in (the hub layout calls it once its content has loaded).</summary>
    public void TrackvilleLoaded(AudioClip? clip)
    {
        if (TrackvilleMusic != null) TrackvilleMusic.Clip = clip;
        PlayLoop(clip, FadeToTrackvilleMusicDuration);
    }

    /// <summary>Loads the hub's theme loop and hands it to <see cref="TrackvilleLoaded"/> (its default clip when the theme does not load).</summary>
    public void PlayHubTheme(Action? done = null)
    {
        LoadTheme(clip =>
        {
            TrackvilleLoaded(clip ?? TrackvilleMusic?.Clip);
            done?.Invoke();
        });
    }

    /// <summary>In the hub scene, reloads the theme loop and plays it; elsewhere calls back at once.</summary>
    public void RefreshLanguageAsset(Action callback)
    {
        var current = SceneSwitcher.Instance?.CurrentSceneName ?? Scenes.ActiveSceneName;
        if (current != TrackvilleScene)
        {
            callback?.Invoke();
            return;
        }
        LoadTheme(clip =>
        {
            PlayLoop(clip ?? TrackvilleMusic?.Clip, FadeToTrackvilleMusicDuration);
            callback?.Invoke();
        });
    }

    private void LoadTheme(Action<AudioClip?> done)
    {
        var key = ThemeKey();
        ReleaseTheme();
        var handle = Assets.LoadAsync<AudioClip>(key);
        _themeHandle = handle;
        handle.Completed += h =>
        {
            if (IsDestroyed) return;
            if (h.Result == null) Debugger.Log("(MusicController) The theme loop " + key + " did not load: " + h.Error, Debugger.LogType.WARNING);
            done(h.Result);
        };
    }

    private void ReleaseTheme()
    {
        if (_themeHandle == null) return;
        var old = _themeHandle;
        _themeHandle = null;
        if (MusicSource != null && old.Result != null && ReferenceEquals(MusicSource.Clip, old.Result)) return; // still playing: keep it
        Assets.Release(old);
    }

    /// <summary>Hushes (fades "MusicHushVolume" to <see cref="HushAmount"/>) or unhushes (to 0 dB); nothing while music is off or already so.</summary>
    public void ToggleHushMusic(bool hush)
    {
        bool musicOn = Persistency.User?.Settings?.Music ?? true;
        if (!musicOn || hush == _hushed || Mixer == null) return;
        _currentHushTween?.Kill(false);
        Tween? tween = null;
        tween = Mixer.TweenFloat(HushParameter, hush ? HushAmount : 0f, FadeToHushDuration).SetEase(Ease.Linear)
            .OnComplete(() => { if (ReferenceEquals(_currentHushTween, tween)) _currentHushTween = null; });
        _currentHushTween = tween;
        _hushed = hush;
    }

    /// <summary>Unhushes from any state, whatever the music setting.</summary>
    public void ResetHush()
    {
        _currentHushTween?.Kill(false);
        _currentHushTween = null;
        _hushed = false;
        Mixer?.TweenFloat(HushParameter, 0f, FadeToHushDuration).SetEase(Ease.Linear);
    }

    [EngineReset]
    internal static void Reset() => _instance = null;
}
