using System.Collections;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Pawsley.Framework.Core.UI;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Framework.Coroutine;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Hub.Trackville.Model.SO;
using Pawsley.Shell.Sound;
using Pawsley.Shell.Tutorial;
using Pawsley.Shell.Utilities.SoundController;
using Image = Engine.UI.Image;

namespace Pawsley.Hub.Trackville.View.Layout;

/// <summary>
/// The full-screen transition curtain on the layer "transitionLayout": an air-balloon sky drawn with the
/// effect material of <see cref="SO_ScreenTransitionData"/>, whose "_Size" runs from 0 (nothing covered) to
/// 100 (screen covered) in one second, eased in and out, and back to 0 to uncover. The sky sweeps in from
/// the right behind a scalloped edge and leaves to the left. <see cref="StartTransition"/> covers the screen
/// and calls back once it is covered; <see cref="CloseTransition"/> uncovers it, calls back and closes the
/// layer. One curtain at a time: <see cref="Instance"/> opens it on first use and forgets it once it has closed.
/// </summary>
public class TrackvilleTransitionLayout : AbstractLayout
{
    public enum TransitionStatus
    {
        Closed = 0,
        Opened = 1,
        Opening = 2,
        Closing = 3,
    }

    public const string Layer = "transitionLayout";
    public const float MinValue = 0f;
    public const float MaxValue = 100f;
    public const float TransitionTime = 1f;
    public const string CurtainName = "Curtain";
    public const string SkySprite = "Transition/AirBalloonSky";
    /// <summary>Width of each scalloped edge strip, in canvas units.</summary>
    public const float EdgeWidth = 120f;

    private static TrackvilleTransitionLayout? _instance;

    /// <summary>The curtain's state; Closed once a curtain has set itself up.</summary>
    public static TransitionStatus Status { get; private set; } = TransitionStatus.Closed;

    private readonly SO_ScreenTransitionData _transitionData;
    private readonly Material _material;
    private Routine? _wipe;
    private readonly RectTransform _curtain;
    private readonly Image _animationImage;
    private readonly Image[] _edges;
    private bool _covering;

    /// <summary>
    /// Loads the effect and builds the curtain off screen to the right: the sky the size of the canvas, which
    /// takes every touch while it covers the screen, between two scalloped edge strips; all hidden until a cover.
    /// </summary>
    public TrackvilleTransitionLayout()
    {
        _historyActionType = Framework.Core.History.HistoryHandler.HistoryActionType.SILENT;
        SO_ScreenTransitionData.Register();
        var data = BuiltIn.Load<SO_ScreenTransitionData>(SO_ScreenTransitionData.AirBalloonResource);
        if (data == null)
        {
            Debugger.Log("(TrackvilleTransitionLayout) " + SO_ScreenTransitionData.AirBalloonResource + " is missing: a plain curtain is used", Debugger.LogType.ERROR);
            data = new SO_ScreenTransitionData();
        }
        _transitionData = data;
        _material = data.EffectMaterial ??= new Material("Curtain", (SO_ScreenTransitionData.SizeProperty, MinValue), (SO_ScreenTransitionData.AspectRatioProperty, 9f / 16f));

        var size = _canvasSize;
        _curtain = UIFactory.Canvas(_container);
        _curtain.SceneObject.Name = CurtainName;
        _curtain.SizeDelta = new Vector2(size.X + 2f * EdgeWidth, size.Y);
        var sky = Art.GetSprite(SkySprite, Math.Max(1, (int)size.X), Math.Max(1, (int)size.Y));
        _animationImage = UIFactory.Image(_curtain, new UIFactory.ImageProperties
        {
            Name = "Body",
            Sprite = sky ?? CurtainArt.Body,
            Size = size,
            Color = new Color(1f, 1f, 1f, 0f),
            RaycastTarget = true,
        });
        _edges = new[]
        {
            Edge("EdgeLeft", CurtainArt.LeftEdge, -(size.X + EdgeWidth) / 2f, size.Y),
            Edge("EdgeRight", CurtainArt.RightEdge, (size.X + EdgeWidth) / 2f, size.Y),
        };
        // The effect corrects its shapes for the screen's proportions.
        _material.SetFloat(SO_ScreenTransitionData.AspectRatioProperty, size.X > 0f ? size.Y / size.X : 9f / 16f);
        _material.SetFloat(SO_ScreenTransitionData.SizeProperty, MinValue);
        SetImageAlpha(_animationImage, 0f);
        Show(false);
        ApplySize();
        Status = TransitionStatus.Closed;
    }

    private Image Edge(string name, Engine.Rendering.Sprite sprite, float x, float height)
    {
        var edge = UIFactory.Image(_curtain, new UIFactory.ImageProperties
        {
            Name = name,
            Sprite = sprite,
            Size = new Vector2(EdgeWidth, height),
            RaycastTarget = true,
        });
        edge.RectTransform.LocalPosition = new Vector3(x, 0f, 0f);
        return edge;
    }

    /// <summary>The curtain's moving rectangle (sky and edges).</summary>
    public RectTransform Curtain => _curtain;

    /// <summary>The full-screen image that shows the effect.</summary>
    public Image AnimationImage => _animationImage;

    /// <summary>The effect's data and its material.</summary>
    public SO_ScreenTransitionData TransitionData => _transitionData;
    public Material EffectMaterial => _material;

    /// <summary>The curtain shows itself through its covers: it counts as open as soon as it is built.</summary>
    protected override IEnumerator Opening(bool instant, bool reverse)
    {
        yield return base.Opening(instant, reverse);
        OnOpen();
    }

    protected override IEnumerator Closing(bool instant, bool reverse)
    {
        if (_wipe != null) Coroutiner.StopCoroutine(_wipe);
        _wipe = null;
        OnClose();
        yield break;
    }

    /// <summary>The open curtain; when none is open, opens one on its layer (FIRST_OPEN_NEW) and remembers it.</summary>
    public static TrackvilleTransitionLayout? Instance
    {
        get
        {
            if (_instance != null) return _instance;
            var layouts = LayoutHandler.Instance;
            if (layouts == null)
            {
                Debugger.Log("(TrackvilleTransitionLayout) No layout handler: there is no curtain", Debugger.LogType.WARNING);
                return null;
            }
            _instance = layouts.SwitchLayout<TrackvilleTransitionLayout>(Layer, LayoutSwitchType.FIRST_OPEN_NEW, false, new object[0]);
            return _instance;
        }
    }

    /// <summary>Whether a curtain is open (remembered), without opening one.</summary>
    public static bool HasInstance => _instance != null;

    /// <summary>How much of the screen the curtain covers, 0 (off screen) to 1 (covered).</summary>
    public float Coverage => _material.GetFloat(SO_ScreenTransitionData.SizeProperty) / MaxValue;

    /// <summary>Covers the screen; <paramref name="onCovered"/> runs once it is covered.</summary>
    public void StartTransition(Action? onCovered)
    {
        TutorialController.Instance?.StopGuideDragging();
        Run(AnimateTransition(MinValue, MaxValue, onCovered));
    }

    /// <summary>Uncovers the screen, calls <paramref name="onUncovered"/>, then closes the layer.</summary>
    public void CloseTransition(Action? onUncovered)
    {
        Run(AnimateTransition(MaxValue, MinValue, () =>
        {
            Invoke(onUncovered);
            LayoutHandler.Instance?.CloseCurrent(Layer, false, null);
            if (ReferenceEquals(_instance, this)) _instance = null;
        }));
    }

    private void Run(IEnumerator routine)
    {
        if (_wipe != null) Coroutiner.StopCoroutine(_wipe);
        _wipe = Coroutiner.StartCoroutine(routine);
    }

    /// <summary>The eased progress of a cover at time t (seconds): sin(π·clamp(t, 0, 1) − π/2) / 2 + 1/2.</summary>
    public static float SineProgress(float progress) =>
        MathF.Sin(MathF.PI * Math.Clamp(progress, 0f, 1f) - MathF.PI / 2f) / 2f + 0.5f;

    /// <summary>Keeps the image's colour and sets its alpha.</summary>
    public static void SetImageAlpha(Image image, float alpha)
    {
        if (image == null || !EngineObject.IsAlive(image)) return;
        var c = image.Color;
        image.Color = new Color(c.R, c.G, c.B, alpha);
    }

    private IEnumerator AnimateTransition(float from, float to, Action? done)
    {
        if (from == MinValue)
        {
            SetImageAlpha(_animationImage, 1f);
            Show(true);
            Status = TransitionStatus.Opening;
        }
        else Status = TransitionStatus.Closing;
        _covering = to > from;
        PlaySound(from >= MaxValue ? _transitionData.ScreenInAudioClip : _transitionData.ScreenOutAudioClip);

        float t = 0f;
        while (t < TransitionTime)
        {
            SetSize(from + SineProgress(t) * (to - from));
            yield return null;
            t += Time.DeltaTime;
        }
        SetSize(to);
        if (to == MinValue)
        {
            SetImageAlpha(_animationImage, 0f);
            Show(false);
            Status = TransitionStatus.Closed;
        }
        else Status = TransitionStatus.Opened;
        _wipe = null;
        Invoke(done);
    }

    private void SetSize(float value)
    {
        _material.SetFloat(SO_ScreenTransitionData.SizeProperty, value);
        ApplySize();
    }

    private void Show(bool visible)
    {
        if (EngineObject.IsAlive(_animationImage)) _animationImage.Enabled = visible;
        foreach (var edge in _edges)
            if (EngineObject.IsAlive(edge)) edge.Enabled = visible;
    }

    /// <summary>
    /// Draws the effect for its "_Size": covering, the sky enters from the right and its left scallops lead;
    /// uncovering, it leaves to the left. At 0 it is just off screen, at 100 the sky fills the canvas.
    /// </summary>
    protected virtual void ApplySize()
    {
        if (!EngineObject.IsAlive(_curtain)) return;
        float coverage = Coverage;
        float travel = (1f - coverage) * (_canvasSize.X + EdgeWidth);
        _curtain.LocalPosition = new Vector3(_covering ? travel : -travel, 0f, 0f);
    }

    /// <summary>Plays the container's clip on the effects channel, when that channel exists.</summary>
    protected virtual void PlaySound(SO_AudioContainer? container)
    {
        var clip = container?.Clip;
        if (clip == null) return;
        var sounds = GameSoundController.Instance;
        if (sounds.GetSource(GameSoundController.AudioType.SFX) == null) return;
        sounds.Play(clip, GameSoundController.AudioType.SFX);
    }

    private static void Invoke(Action? action)
    {
        if (action == null) return;
        try { action(); }
        catch (Exception e) { Log.Exception(e, "(TrackvilleTransitionLayout) Transition callback"); }
    }

    [EngineReset]
    internal static void Reset()
    {
        _instance = null;
        Status = TransitionStatus.Closed;
    }
}
