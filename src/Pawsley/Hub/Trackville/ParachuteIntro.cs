using Quenby.Pawsley.ScreenTransition;
using Engine;

namespace Common.Trackville;

/// <summary>
/// The hub scene's parachute intro. When a scene has one, the intro takes over the switcher's
/// scene-playable step: it listens to <see cref="SceneSwitcher.SceneReady"/> from its start, plays when
/// the event comes and then announces the scene playable itself.
/// </summary>
public class ParachuteIntro : Behaviour
{
    private static ParachuteIntro? _instance;
    private SceneSwitcher? _switcher;

    /// <summary>The parachute intro of the loaded scenes (found when not yet known), else none.</summary>
    public static ParachuteIntro? Instance
    {
        get
        {
            if (_instance == null) _instance = SceneObject.FindFirst<ParachuteIntro>();
            return _instance;
        }
    }

    /// <summary>True once the intro has played.</summary>
    public bool Played { get; private set; }

    protected override void Awake()
    {
        _instance = this;
    }

    protected override void Start()
    {
        _switcher = SceneSwitcher.Instance;
        if (_switcher != null) _switcher.SceneReady += OnSceneReady;
    }

    private void OnSceneReady() => PlayIntro();

    /// <summary>Plays the intro; the scene becomes playable when it ends (at once while it has no animation).</summary>
    protected virtual void PlayIntro()
    {
        Played = true;
        SceneSwitcher.Instance?.SceneReadyToPlay();
    }

    protected override void OnDestroy()
    {
        if (_switcher != null) _switcher.SceneReady -= OnSceneReady;
        _switcher = null;
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    [EngineReset]
    internal static void Reset() => _instance = null;
}
