using Engine;
using Engine.Audio;
using Pawsley.Shell.ScreenTransition;
using EngineLog = Engine.Log;

namespace Pawsley.Shell.Sound;

/// <summary>Names the mixer group that the long-lived audio source plays through while its scene is loaded.</summary>
public class MixerGroupOverride : Behaviour
{
    public AudioMixerGroup? Group;
}

/// <summary>
/// Keeps one long-lived audio source and, after every scene load, routes it to the group of the loaded
/// scene's <see cref="MixerGroupOverride"/>; a scene without one leaves the source in its current group.
/// </summary>
public class AudioSourceMixerGroupController : Behaviour
{
    private static AudioSourceMixerGroupController? _instance;

    public static AudioSourceMixerGroupController? Instance => _instance;

    public AudioSource? _source;
    private MixerGroupOverride? _mixerGroupOverride;
    private bool _subscribed;

    public AudioSource? Source => _source;

    protected override void Awake()
    {
        if (_instance != null && !_instance.IsDestroyed && !ReferenceEquals(_instance, this))
        {
            Destroy(SceneObject);
            return;
        }
        _instance = this;
        SceneObject.MarkPersistent(SceneObject);
        if (_source == null) _source = GetComponent<AudioSource>();
        Scenes.SceneLoaded += OnSceneLoaded;
        _subscribed = true;
    }

    protected override void OnDestroy()
    {
        if (_subscribed && EngineHost.Current is { } host) host.Scenes.SceneLoaded -= OnSceneLoaded;
        _subscribed = false;
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    private void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        _mixerGroupOverride = SceneObject.FindFirst<MixerGroupOverride>();
        if (_mixerGroupOverride == null || _source == null) return;
        _source.OutputGroup = _mixerGroupOverride.Group;
    }

    [EngineReset]
    internal static void Reset() => _instance = null;
}

/// <summary>Plays a named sound of the scene's sound effect manager at start, or when the scene is ready.</summary>
public class SoundEffectTrigger : Behaviour
{
    public bool TriggerOnStart;
    public bool WaitSceneReady;
    public float DelayBeforePlaying;
    public string AudioName = "";

    private SceneSwitcher? _switcher;

    protected override void Start()
    {
        if (WaitSceneReady)
        {
            _switcher = SceneSwitcher.Instance;
            if (_switcher != null) _switcher.SceneReady += TriggerSoundEffect;
            return;
        }
        if (TriggerOnStart) TriggerSoundEffect();
    }

    protected override void OnDestroy()
    {
        if (_switcher != null) _switcher.SceneReady -= TriggerSoundEffect;
        _switcher = null;
    }

    public void TriggerSoundEffect() => SoundEffectManager.Instance?.PlayAudio(AudioName, DelayBeforePlaying, true);
}

/// <summary>A developer aid: the up-arrow key plays a random container of <see cref="TestClips"/> as voice-over.</summary>
public class SoundEffectManagerTester : Behaviour
{
    public List<SO_AudioContainer> TestClips = new();

    protected override void Update()
    {
        if (!Input.GetKeyDown(Key.Up) || TestClips.Count == 0) return;
        var container = TestClips[Rand.Range(0, TestClips.Count)];
        EngineLog.Info("Random Clip name : " + container);
        SoundEffectManager.Instance?.PlayVO(container.Name);
    }
}
