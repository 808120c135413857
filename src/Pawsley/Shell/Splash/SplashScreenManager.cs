using System.Collections;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Engine.UI;
using Pawsley.Shell.Misc;
using Color = Engine.Color;

namespace Pawsley.Shell.Splash;

/// <summary>
/// The logo splash: shows its logos one after another (each fades in, stays, fades out), then fades the main
/// camera's background to <see cref="FinalizeFadeColor"/> and loads "InitialLoading". A tap or click while a
/// logo shows skips to the next one.
/// </summary>
public class SplashScreenManager : Behaviour
{
    public const string NextScene = "InitialLoading";

    /// <summary>One logo of the splash.</summary>
    [Serializable]
    public class SplashScreen
    {
        public CanvasGroup? SplashImageGroup;
        public float AppearDuration = 1f;
        public float Duration = 1f;
        public float DisappearDuration = 1f;
        public float DelayAfter;
        public Ease AppearEase = Ease.Linear;
        public Ease DisappearEase = Ease.Linear;
    }

    public List<SplashScreen> SplashScreens = new();
    public Color FinalizeFadeColor = new(1f, 1f, 1f, 1f);
    public float finalizingDuration = 1f;

    private Camera? _mainCamera;
    private Routine? _currentRoutine;
    private CanvasGroup? _previousGroup;
    private bool _finalizing;

    /// <summary>True while a logo shows.</summary>
    public bool ShowingLogo => _currentRoutine != null;

    /// <summary>True from the start of the final camera fade.</summary>
    public bool Finalizing => _finalizing;

    protected override void Awake()
    {
        foreach (var logo in SplashScreens)
            if (logo?.SplashImageGroup != null) logo.SplashImageGroup.SceneObject.SetActive(false);
        _mainCamera = Camera.Main;
        StartRoutine(Sequence());
    }

    private IEnumerator Sequence()
    {
        foreach (var logo in SplashScreens.ToList())
        {
            if (logo == null) continue;
            if (EngineObject.IsAlive(_previousGroup)) _previousGroup.SceneObject.SetActive(false);
            _previousGroup = logo.SplashImageGroup;
            if (EngineObject.IsAlive(_previousGroup)) _previousGroup.SceneObject.SetActive(true);
            _currentRoutine = StartRoutine(ShowLogo(logo));
            while (_currentRoutine != null) yield return null;
        }

        _finalizing = true;
        if (EngineObject.IsAlive(_mainCamera))
        {
            var camera = _mainCamera;
            Tweens.Color(camera, () => camera.BackgroundColor, c => camera.BackgroundColor = c, FinalizeFadeColor, finalizingDuration)
                .SetEase(Ease.Linear);
        }
        yield return new WaitSeconds(finalizingDuration);
        // The start-up must find the data ready: wait for the early data start if it is still reading.
        yield return new WaitUntil(() => !PersistencyInitializer.IsLoading);
        Scenes.LoadScene(NextScene);
    }

    private IEnumerator ShowLogo(SplashScreen logo)
    {
        var group = logo.SplashImageGroup;
        if (!EngineObject.IsAlive(group))
        {
            _currentRoutine = null;
            yield break;
        }
        group.Alpha = 0f;
        var texts = group.SceneObject.GetComponentsInChildren<TextGraphic>(includeInactive: true);
        Fade(group, texts, 1f, logo.AppearDuration, logo.AppearEase);
        yield return new WaitSeconds(logo.AppearDuration + logo.Duration);

        group.Alpha = 1f;
        Fade(group, texts, 0f, logo.DisappearDuration, logo.DisappearEase);
        yield return new WaitSeconds(logo.DisappearDuration + logo.DelayAfter);
        _currentRoutine = null;
    }

    private static void Fade(CanvasGroup group, IReadOnlyList<TextGraphic> texts, float alpha, float seconds, Ease ease)
    {
        Tweens.Kill(group);
        Tweens.Float(group, () => group.Alpha, v => group.Alpha = v, alpha, seconds).SetEase(ease);
        foreach (var text in texts)
        {
            var t = text;
            Tweens.Kill(t);
            Tweens.Float(t, () => t.Color.A, a => { var c = t.Color; c.A = a; t.Color = c; }, alpha, seconds).SetEase(ease);
        }
    }

    protected override void Update()
    {
        if (_currentRoutine == null || !PressedThisFrame()) return;
        if (EngineObject.IsAlive(_previousGroup))
        {
            Tweens.Kill(_previousGroup);
            _previousGroup.SceneObject.SetActive(false);
        }
        StopRoutine(_currentRoutine);
        _currentRoutine = null;
    }

    private static bool PressedThisFrame()
    {
        if (Input.GetMouseButtonDown(0)) return true;
        for (int i = 0; i < Input.TouchCount; i++)
            if (Input.GetTouch(i).Phase == TouchPhase.Began) return true;
        return false;
    }
}

/// <summary>
/// The video splash: plays its video, stops it after 5.5 s whatever its length, and loads "InitialLoading"
/// half a second later.
/// </summary>
public class SplashScreen : Behaviour
{
    public const float PlaySeconds = 5.5f;
    public const float AfterSeconds = 0.5f;

    public Engine.Video.VideoPlayer? Player;

    protected override void Start() => StartRoutine(Run());

    private IEnumerator Run()
    {
        if (EngineObject.IsAlive(Player)) Player.Play();
        yield return new WaitSeconds(PlaySeconds);
        if (EngineObject.IsAlive(Player))
        {
            Player.Stop();
            Destroy(Player);
        }
        yield return new WaitSeconds(AfterSeconds);
        yield return new WaitUntil(() => !PersistencyInitializer.IsLoading);
        Scenes.LoadScene(SplashScreenManager.NextScene);
    }
}
