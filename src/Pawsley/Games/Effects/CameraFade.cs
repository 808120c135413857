using Engine;
using Engine.Animation;
using Engine.Rendering;
using Pawsley.Framework.Utilities.Debug;

namespace Pawsley.Games.Effects;

/// <summary>
/// A full-view colour overlay drawn over its camera's picture after the camera renders: <see cref="FadeIn"/>
/// covers the view, <see cref="FadeOut"/> clears it again.
/// </summary>
public class CameraFadeEffect : Behaviour, ICameraPostRender
{
    public const string DefaultShader = "Transparent/Diffuse";

    public float fadeTime = 2f;
    public string? fadeShader;
    public Color fadeColor = new(0.01f, 0.01f, 0.01f, 1f);
    public float Z = 1f;
    public Material? FadeMaterial;

    private Camera? _cam;
    private bool _isFading;
    private bool _shouldDisplay;
    private Tween? _tween;

    public bool IsFading => _isFading;
    public bool IsDisplaying => _shouldDisplay;
    /// <summary>The overlay's colour now (the material's "_Color").</summary>
    public Color CurrentColor => Material.Color;

    private Material? _material;

    // Chosen at first use, so that fields set right after the component was added still count.
    private Material Material => _material ??= !string.IsNullOrEmpty(fadeShader) && FadeMaterial != null ? FadeMaterial : new Material(DefaultShader);

    protected override void Awake()
    {
        _cam = GetComponent<Camera>();
        _cam?.AddPostRender(this);
    }

    protected override void Start()
    {
        if (_cam != null && EngineHost.Current != null) EngineHost.Current.Scenes.SceneUnloaded += OnAnySceneUnloaded;
    }

    private void OnAnySceneUnloaded(Scene _) => Destroy(this);

    /// <summary>Covers the view: the colour rises from transparent to <see cref="fadeColor"/>; -1 means <see cref="fadeTime"/>.</summary>
    public void FadeIn(Ease ease, float duration = -1f)
    {
        if (duration == -1f) duration = fadeTime;
        _isFading = true;
        _tween?.Kill();
        var m = Material;
        m.Color = fadeColor.WithAlpha(0f);
        _tween = m.TweenColor(fadeColor, duration).SetEase(ease).OnComplete(() => _isFading = false);
        _shouldDisplay = true;
    }

    /// <summary>Clears the view: the colour falls from <see cref="fadeColor"/> to transparent; -1 means <see cref="fadeTime"/>.</summary>
    public void FadeOut(Ease ease, float duration = -1f)
    {
        if (duration == -1f) duration = fadeTime;
        var m = Material;
        m.Color = fadeColor;
        _isFading = true;
        _tween?.Kill();
        _tween = m.TweenColor(fadeColor.WithAlpha(0f), duration).SetEase(ease).OnComplete(() =>
        {
            _isFading = false;
            _shouldDisplay = false;
        });
    }

    public void OnPostRender(DrawEmitter emitter, Camera camera)
    {
        if (!Enabled || !(_isFading || _shouldDisplay)) return;
        camera.EmitViewQuad(emitter, this, Z, Material.Color);
    }

    protected override void OnDestroy()
    {
        _tween?.Kill();
        _cam?.RemovePostRender(this);
        if (EngineHost.Current != null) EngineHost.Current.Scenes.SceneUnloaded -= OnAnySceneUnloaded;
    }
}

/// <summary>The scene's fade service: fades the overlay camera's view in or out.</summary>
public class CameraFadeEffectManager : Behaviour
{
    private static CameraFadeEffectManager? _instance;

    public static CameraFadeEffectManager? Instance
    {
        get
        {
            if (_instance == null) _instance = SceneObject.FindFirst<CameraFadeEffectManager>(true);
            return _instance;
        }
    }

    public float FadeTime = 2f;
    public string? fadeShader;
    public Color fadeColor = new(0.01f, 0.01f, 0.01f, 1f);
    public float Z = 1f;
    public Material? fadeMaterial;
    public Ease FadeInEase = Ease.Linear;
    public Ease FadeOutEase = Ease.Linear;
    public Camera? OverlayCamera;

    private readonly List<CameraFadeEffect> _effects = new();

    protected override void Awake() => _instance = this;

    private void RebuildEffects()
    {
        _effects.Clear();
        var cam = OverlayCamera;
        if (cam == null)
        {
            Debugger.Log("(CameraFadeEffectManager) No overlay camera to fade", Debugger.LogType.WARNING);
            return;
        }
        var effect = cam.GetComponent<CameraFadeEffect>();
        if (effect == null)
        {
            effect = cam.SceneObject.AddComponent<CameraFadeEffect>();
            effect.fadeShader = fadeShader;
            effect.fadeColor = fadeColor;
            effect.fadeTime = FadeTime;
            effect.FadeMaterial = fadeMaterial;
            effect.Z = Z;
        }
        _effects.Add(effect);
    }

    /// <summary>Covers the overlay camera's view over each effect's own fade time (the argument is kept for callers).</summary>
    public void FadeInAll(float duration = -1f)
    {
        RebuildEffects();
        foreach (var e in _effects) e.FadeIn(FadeInEase, -1f);
    }

    /// <summary>Clears the overlay camera's view over each effect's own fade time.</summary>
    public void FadeOutAll(float duration = -1f)
    {
        RebuildEffects();
        foreach (var e in _effects) e.FadeOut(FadeOutEase, -1f);
    }

    protected override void Update()
    {
        // Developer keys: A fades in, Z fades out.
        if (!Learning.DeveloperKeys.Enabled) return;
        if (Input.GetKeyDown(Key.A)) { Debugger.Log("A", Debugger.LogType.EDITOR); FadeInAll(); }
        if (Input.GetKeyDown(Key.Z)) { Debugger.Log("Z", Debugger.LogType.EDITOR); FadeOutAll(); }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    [EngineReset]
    internal static void Reset() => _instance = null;
}
