using System.Collections;
using System.Numerics;
using Common.Utilities.Debug;
using Common.Utilities.SoundController;
using Engine;
using Engine.Audio;
using Engine.UI;
using Quenby.Utils.Core.UI;
using Quenby.Utils.Core.UI.Layout;
using Quenby.Utils.Coroutine;
using Image = Engine.UI.Image;

namespace Common.Trackville.View.Layout;

/// <summary>
/// The full-screen transition curtain on the layer "transitionLayout". <see cref="StartTransition"/> wipes
/// it over the screen in one second and calls back once the screen is covered; <see cref="CloseTransition"/>
/// wipes it off again, calls back and closes the layer. One curtain at a time: <see cref="Instance"/> opens
/// it on first use and forgets it once it has closed.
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
    public const float WipeDuration = 1f;
    public const string CurtainName = "Curtain";
    /// <summary>Width of each scalloped edge strip, in canvas units.</summary>
    public const float EdgeWidth = 120f;

    private static TrackvilleTransitionLayout? _instance;

    /// <summary>The curtain's state; Closed once a curtain has set itself up.</summary>
    public static TransitionStatus Status { get; private set; } = TransitionStatus.Closed;

    private Routine? _wipe;
    private float _coverage;
    private readonly RectTransform _curtain;
    private readonly Image _body;

    /// <summary>
    /// Builds the curtain off screen to the right: a body the size of the canvas, which takes every touch
    /// while it covers the screen, between two scalloped edge strips.
    /// </summary>
    public TrackvilleTransitionLayout()
    {
        _historyActionType = Quenby.Utils.Core.History.HistoryHandler.HistoryActionType.SILENT;
        var size = _canvasSize;
        _curtain = UIFactory.Canvas(_container);
        _curtain.SceneObject.Name = CurtainName;
        _curtain.SizeDelta = new Vector2(size.X + 2f * EdgeWidth, size.Y);
        _body = UIFactory.Image(_curtain, new UIFactory.ImageProperties
        {
            Name = "Body",
            Sprite = CurtainArt.Body,
            Size = size,
            RaycastTarget = true,
        });
        Edge("EdgeLeft", CurtainArt.LeftEdge, -(size.X + EdgeWidth) / 2f, size.Y);
        Edge("EdgeRight", CurtainArt.RightEdge, (size.X + EdgeWidth) / 2f, size.Y);
        SetCoverage(0f, true);
        Status = TransitionStatus.Closed;
    }

    private void Edge(string name, Engine.Rendering.Sprite sprite, float x, float height)
    {
        var edge = UIFactory.Image(_curtain, new UIFactory.ImageProperties
        {
            Name = name,
            Sprite = sprite,
            Size = new Vector2(EdgeWidth, height),
            RaycastTarget = true,
        });
        edge.RectTransform.LocalPosition = new Vector3(x, 0f, 0f);
    }

    /// <summary>The curtain's moving rectangle (body and edges).</summary>
    public RectTransform Curtain => _curtain;

    /// <summary>The full-screen body of the curtain.</summary>
    public Image Body => _body;

    /// <summary>The sound of both wipes (a soft generated whoosh unless another clip is set).</summary>
    public static AudioClip? WipeSound { get; set; }

    /// <summary>The curtain shows itself through its wipes: it counts as open as soon as it is built.</summary>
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
    public float Coverage => _coverage;

    /// <summary>Wipes the curtain over the screen; <paramref name="onCovered"/> runs once it covers it.</summary>
    public void StartTransition(Action? onCovered)
    {
        Status = TransitionStatus.Opening;
        PlaySound();
        Run(Wipe(1f, () =>
        {
            Status = TransitionStatus.Opened;
            Invoke(onCovered);
        }));
    }

    /// <summary>Wipes the curtain off the screen, calls <paramref name="onUncovered"/>, then closes the layer.</summary>
    public void CloseTransition(Action? onUncovered)
    {
        Status = TransitionStatus.Closing;
        PlaySound();
        Run(Wipe(0f, () =>
        {
            Status = TransitionStatus.Closed;
            Invoke(onUncovered);
            LayoutHandler.Instance?.CloseCurrent(Layer, false, null);
            if (ReferenceEquals(_instance, this)) _instance = null;
        }));
    }

    private void Run(IEnumerator wipe)
    {
        if (_wipe != null) Coroutiner.StopCoroutine(_wipe);
        _wipe = Coroutiner.StartCoroutine(wipe);
    }

    private IEnumerator Wipe(float target, Action done)
    {
        // Covering runs 0 -> 1 and uncovering 1 -> 0, always over the full duration, from where it is now.
        float from = target > 0.5f ? 0f : 1f;
        float elapsed = 0f;
        SetCoverage(from, target > 0.5f);
        while (elapsed < WipeDuration)
        {
            yield return null;
            elapsed += Time.DeltaTime;
            float t = Math.Clamp(elapsed / WipeDuration, 0f, 1f);
            SetCoverage(from + (target - from) * Smooth(t), target > 0.5f);
        }
        _wipe = null;
        done();
    }

    private static float Smooth(float t) => t * t * (3f - 2f * t);

    private void SetCoverage(float coverage, bool covering)
    {
        _coverage = coverage;
        ApplyCoverage(coverage, covering);
    }

    /// <summary>
    /// Places the curtain for a coverage: covering, it enters from the right and its left scallops lead;
    /// uncovering, it leaves to the left. At 0 it is just off screen, at 1 its body fills the canvas.
    /// </summary>
    protected virtual void ApplyCoverage(float coverage, bool covering)
    {
        if (!EngineObject.IsAlive(_curtain)) return;
        float travel = (1f - coverage) * (_canvasSize.X + EdgeWidth);
        _curtain.LocalPosition = new Vector3(covering ? travel : -travel, 0f, 0f);
    }

    /// <summary>Plays the wipe's sound on the effects channel, when that channel exists.</summary>
    protected virtual void PlaySound()
    {
        var sounds = GameSoundController.Instance;
        if (sounds.GetSource(GameSoundController.AudioType.SFX) == null) return;
        sounds.Play(WipeSound ?? CurtainArt.Whoosh, GameSoundController.AudioType.SFX);
    }

    private static void Invoke(Action? action)
    {
        if (action == null) return;
        try { action(); }
        catch (Exception e) { Debugger.Exception(e, "(TrackvilleTransitionLayout) Transition callback"); }
    }

    [EngineReset]
    internal static void Reset()
    {
        _instance = null;
        Status = TransitionStatus.Closed;
        WipeSound = null;
    }
}
