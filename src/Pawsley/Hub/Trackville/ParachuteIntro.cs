using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Engine.UI;
using Pawsley.Hub.Trackville.View.Rotator;
using Pawsley.Shell.ScreenTransition;
using Image = Engine.UI.Image;

namespace Pawsley.Hub.Trackville;

/// <summary>
/// The hub's first-entry show: when the loading clouds ("Loader_Universal") are still there as the hub's scene
/// becomes ready, a character floats down on a parachute onto the train while the clouds dissolve and the view
/// glides down from above. Without the clouds it only opens the train's window. When a scene has an intro, the
/// intro announces the scene playable itself, when its show ends (at once when there is no show).
/// </summary>
public class ParachuteIntro : Behaviour
{
    public const string LoaderName = "Loader_Universal";

    private static ParachuteIntro? _instance;
    private SceneSwitcher? _switcher;

    public Sprite? ParachuteTemplate;
    public RectTransform? TrainPoint;
    public RectTransform? StartingPoint;
    /// <summary>The sky group, which moves with the view so that the sky stands still.</summary>
    public List<Transform> GroupSky = new();
    /// <summary>What moves opposite to the view (the hub's whole picture).</summary>
    public Transform? View;
    public float CameraHeightOffset = 12f;
    public float TweenMoveDuration = 2f;
    public float CharacterSize = 0.53828f;
    public string SortingLayerName = "";
    public int SortingOrder;
    public float Duration = 2f;
    public Ease MoveEase = Ease.OutSine;
    /// <summary>The character on the train (triggers "PopIn", "PopOut").</summary>
    public Animator? CharAnimator;
    /// <summary>The train (bool "WindowOpen").</summary>
    public Animator? TrainAnimator;
    /// <summary>The character on the train when it has no animator: it pops by scale.</summary>
    public Transform? Character;
    /// <summary>The first wagon's window shutter when the train has no animator: it rolls up.</summary>
    public Transform? TrainWindow;

    public const string PopIn = "PopIn";
    public const string PopOut = "PopOut";
    public const string WindowOpenName = "WindowOpen";
    public const float PopSeconds = 0.35f;

    private bool _windowOpen;

    /// <summary>The train's "WindowOpen": true once the train's window has opened.</summary>
    public bool WindowOpen
    {
        get => _windowOpen;
        private set
        {
            _windowOpen = value;
            if (value) OpenWindow(TrainAnimator, TrainWindow);
        }
    }

    /// <summary>Whether the driver shows in the cab: from the start, hidden between "PopIn" and "PopOut".</summary>
    public bool CharacterShown { get; private set; } = true;
    /// <summary>The flying parachute while the show runs.</summary>
    public SceneObject? Parachute { get; private set; }
    public bool Played { get; private set; }
    public bool ShowRunning { get; private set; }

    /// <summary>The parachute intro of the loaded scenes (found when not yet known), else none.</summary>
    public static ParachuteIntro? Instance
    {
        get
        {
            if (_instance == null) _instance = SceneObject.FindFirst<ParachuteIntro>();
            return _instance;
        }
    }

    protected override void Awake()
    {
        _instance = this;
        // Listened from the wake: the hub's wait key may be freed in the frame that built it.
        _switcher = SceneSwitcher.Instance;
        if (_switcher != null) _switcher.SceneReady += TriggerAnim;
    }

    /// <summary>Runs on the switcher's scene-ready: the show when the clouds are there, else the open window at once.</summary>
    public void TriggerAnim()
    {
        if (Played) return;
        Played = true;
        var loader = SceneObject.Find(LoaderName);
        if (loader == null)
        {
            WindowOpen = true;
            SceneSwitcher.Instance?.SceneReadyToPlay();
            return;
        }
        StartRoutine(Show(loader));
    }

    private IEnumerator Show(SceneObject loader)
    {
        ShowRunning = true;
        var ctc = loader.GetComponent<CloudTransitionController>();
        float offset = CameraHeightOffset * TrackvilleRotator.UnitsPerWorldUnit;
        // The view starts high above the train: the picture stands lower, the sky where it belongs.
        var viewHome = View?.LocalPosition ?? Vector3.Zero;
        if (View != null) View.LocalPosition = viewHome - new Vector3(0f, offset, 0f);
        float skyOffset = offset / (View == null || View.LocalScale.Y == 0f ? 1f : View.LocalScale.Y);
        var skyHomes = GroupSky.Select(t => t.LocalPosition).ToList();
        for (int i = 0; i < GroupSky.Count; i++) GroupSky[i].LocalPosition = skyHomes[i] + new Vector3(0f, skyOffset, 0f);

        Pop(CharAnimator, Character, true);
        CharacterShown = false;
        loader.Transform.SetParent(null, true);
        ctc?.Dissolve();
        LaunchParachute();

        yield return new WaitSeconds(0.5f);
        if (View != null) View.TweenLocalMove(viewHome, TweenMoveDuration).SetEase(Ease.InOutSine);
        bool skyDone = GroupSky.Count == 0;
        for (int i = 0; i < GroupSky.Count; i++)
        {
            var tween = GroupSky[i].TweenLocalMove(skyHomes[i], TweenMoveDuration).SetEase(Ease.InOutSine);
            if (i == 0) tween.OnComplete(() => skyDone = true);
        }
        if (skyDone) yield return new WaitSeconds(TweenMoveDuration);
        while (!skyDone) yield return null;
        ctc?.Dispose();
        ShowRunning = false;
        SceneSwitcher.Instance?.SceneReadyToPlay();
    }

    private void LaunchParachute()
    {
        if (ParachuteTemplate == null || StartingPoint == null || TrainPoint == null) return;
        var o = SceneObject.CreateUI("Parachute", StartingPoint.Parent);
        Parachute = o;
        var image = o.AddComponent<Image>();
        image.Sprite = ParachuteTemplate;
        image.RaycastTarget = false;
        o.RectTransform!.SizeDelta = new Vector2(ParachuteTemplate.Rect.Width, ParachuteTemplate.Rect.Height);
        if (!string.IsNullOrEmpty(SortingLayerName))
        {
            var group = o.AddComponent<SortingGroup>();
            group.SortingLayerName = SortingLayerName;
            group.SortingOrder = SortingOrder;
        }
        var t = o.Transform;
        t.LocalPosition = StartingPoint.LocalPosition;
        t.TweenScale(new Vector3(CharacterSize, CharacterSize, CharacterSize), Duration);
        t.TweenLocalMove(TrainPoint.LocalPosition, Duration).SetEase(MoveEase);
        Tweens.DelayedCall(Duration - 0.5f, () =>
        {
            if (!EngineObject.IsAlive(o)) return;
            t.TweenScale(Vector3.Zero, 1f).SetEase(Ease.InBack).OnComplete(() =>
            {
                EngineObject.Destroy(o);
                Parachute = null;
                Pop(CharAnimator, Character, false);
                CharacterShown = true;
            });
            Tweens.DelayedCall(0.5f, () => WindowOpen = true, this);
        }, this);
    }

    /// <summary>
    /// The driver's "PopIn" (ducks into the cab while the parachute flies down) or "PopOut" (looks out again once
    /// it has landed): the animator's trigger, else a quick scale.
    /// </summary>
    internal static void Pop(Animator? animator, Transform? character, bool popIn)
    {
        if (animator != null && EngineObject.IsAlive(animator)) animator.SetTrigger(popIn ? PopIn : PopOut);
        if (character == null || !EngineObject.IsAlive(character.SceneObject)) return;
        if (!popIn)
        {
            character.SceneObject.SetActive(true);
            character.LocalScale = Vector3.Zero;
            character.TweenScale(Vector3.One, PopSeconds).SetEase(Ease.OutBack);
        }
        else character.TweenScale(Vector3.Zero, PopSeconds).SetEase(Ease.InBack).OnComplete(() =>
        {
            if (EngineObject.IsAlive(character.SceneObject)) character.SceneObject.SetActive(false);
        });
    }

    /// <summary>The train's "WindowOpen": the animator's bool, else the shutter rolls up.</summary>
    internal static void OpenWindow(Animator? animator, Transform? shutter)
    {
        if (animator != null && EngineObject.IsAlive(animator)) animator.SetBool(WindowOpenName, true);
        if (shutter == null || !EngineObject.IsAlive(shutter.SceneObject)) return;
        shutter.TweenScale(new Vector3(1f, 0f, 1f), PopSeconds).SetEase(Ease.InQuad);
    }

    protected override void OnDestroy()
    {
        if (_switcher != null) _switcher.SceneReady -= TriggerAnim;
        _switcher = null;
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    [EngineReset]
    internal static void Reset() => _instance = null;
}

/// <summary>
/// The loading clouds' keeper: they stay while the loading scene, and the hub straight after it, are shown,
/// and go as soon as any other scene loads; the parachute intro dissolves and disposes them itself.
/// </summary>
public class CloudTransitionController : Behaviour
{
    public const float DissolveSeconds = 1.5f;

    private Camera? _cam;
    private Action<Scene, LoadSceneMode>? _listener;

    protected override void Start()
    {
        _listener = (scene, _) => CheckTransition(scene.Name);
        Scenes.SceneLoaded += _listener;
        CheckTransition(Scenes.ActiveSceneName);
    }

    /// <summary>Keeps the clouds in the loading scene and in the hub entered from it; removes them anywhere else.</summary>
    public void CheckTransition(string sceneName)
    {
        _cam = Engine.Rendering.Camera.Main;
        if (_cam == null) return;
        if (sceneName == SceneSwitcher.InitialLoadingScene) return;
        if (sceneName == Shell.Controller.UIBase.EMPTY_SCENE && SceneSwitcher.IsPrevSceneInitialLoading) return;
        Dispose();
    }

    /// <summary>The clouds fade and drift apart.</summary>
    public void Dissolve()
    {
        var group = SceneObject.GetComponent<CanvasGroup>() ?? SceneObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        Tweens.Float(group, () => group.Alpha, a => group.Alpha = a, 0f, DissolveSeconds).SetEase(Ease.InQuad);
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i);
            child.TweenScale(child.LocalScale * 1.4f, DissolveSeconds).SetEase(Ease.OutSine);
        }
    }

    public void Dispose()
    {
        if (_listener != null) Scenes.SceneLoaded -= _listener;
        _listener = null;
        if (EngineObject.IsAlive(SceneObject)) EngineObject.Destroy(SceneObject);
    }

    protected override void OnDestroy()
    {
        if (_listener != null) Scenes.SceneLoaded -= _listener;
        _listener = null;
    }
}
