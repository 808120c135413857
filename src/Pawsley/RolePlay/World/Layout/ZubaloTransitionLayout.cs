/*
 * Moves one curtain object between a start left of the canvas, the centre and a parking place far
 * to the right. Once the content has loaded, Draw binds the assets and plays the first entrance;
 * after that TransitionOut sends the curtain away, or ForceClose runs a whole pass and closes the
 * layer. Each slide goes through MoveCurtain, whose single tween field lets a new slide replace
 * the running one. The loading bar is independent of the curtain, with its own blocker and fade
 * tween. The static instance lets IsAway be asked without holding a reference to the layout.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Audio;
using Pawsley.Data.Addressables;
using Pawsley.Framework.Core.History;
using Pawsley.Framework.Core.UI;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Framework.Coroutine;
using Pawsley.Framework.Tween;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.RolePlay.World.Audio;
using Pawsley.Shell.Controller;
using Pawsley.Shell.ScreenTransition;
using Pawsley.Shell.Sound;
using Color = Engine.Color;
using Image = Engine.UI.Image;

namespace Pawsley.RolePlay.World.Layout;

/// <summary>
/// The role-play world's curtain on the layer "menuLayout": a sweep of rooftops with the world's title that
/// slides in from the left, covers the screen while the next world screen is built and slides out to the right.
/// It owns the world's sound channels and, while the world's content downloads, a loading bar over a dimmed
/// blocker. Between transitions it waits parked off screen to the right.
/// </summary>
public class ZubaloTransitionLayout : AbstractLayout
{
    public const string Layer = "menuLayout";
    public const string ContentKey = "ZubaloContent_Transition";
    public const string TemplateKey = "UI_Zubalo_Transition";
    public const string TransitionClip = "AClip_ZubaloWorld_Transition_InOut";
    public const string CheerClip = "AClip_ZubaloWorld_Transition_CheerLoop";
    public const string IdleAnimation = "Zbalo_idle";
    public const string TitleIn = "Yazi_Giris";
    public const string TitleOut = "Yazi_Cikis";
    /// <summary>
    /// Added to the canvas width, so the curtain starts fully clear of the screen: on a canvas 1920
    /// wide it starts at x = -3020.
    /// </summary>
    public const float OffLeft = 1100f;
    public const float OffRight = 1100f;
    /// <summary>
    /// Replaces OffRight once the slide out has ended: on a canvas 1920 wide the curtain jumps from
    /// x = 3020 to 6920.
    /// </summary>
    public const float Parked = 5000f;
    public const float WorldHeight = -150f;
    /// <summary>
    /// Serves both as the length of the title's move in and as the wait between the title's exit
    /// and the curtain's slide out, so changing it shifts both.
    /// </summary>
    public const float TitleSeconds = 1f;
    public const float ForceInSeconds = 0.3f;
    /// <summary>
    /// Also times the first entrance, which Draw starts, and not just the slide out of a forced
    /// close.
    /// </summary>
    public const float OutSeconds = 0.25f;
    public const float BlockerSeconds = 0.31f;

    /// <summary>
    /// Set by the constructor and cleared only by Reset. Closing leaves it in place, which is why
    /// IsAway also looks at IsClosed.
    /// </summary>
    private static ZubaloTransitionLayout? _instance;

    /// <summary>
    /// Keeps Height at 0 inside the world's scene. It is set from the first element of Init's data
    /// and dropped when TransitionOutSequence finishes its slide.
    /// </summary>
    private bool _wagon;
    private AudioClip? _transitionSFX;
    private AudioClip? _transitionCheerSFX;
    private SceneObject? _transitionAnimation;
    private SkeletonGraphic? _skeletonAnimationMain;
    private SkeletonGraphic? _skeletonAnimationText;
    private Image? _blocker;
    private ProgressBar? _progressBar;
    private readonly SoundController _sound;
    private AbstractTween? _curtainTween;
    /// <summary>True once the curtain slid out and parked, until it is brought in again.</summary>
    private bool _parked;
    private AbstractTween? _titleTween;
    private AbstractTween? _blockerTween;

    public ZubaloTransitionLayout()
    {
        if (SoundEffectManager.Instance is { } shellSounds)
        {
            Debugger.Log("force stop vo on trackville");
            shellSounds.ForceStopVO();
        }
        _historyActionType = HistoryHandler.HistoryActionType.SILENT;
        _addressablesKeys.Add(ContentKey);
        _sound = new SoundController();
        _sound.Init(_rectTransform.SceneObject);
        _instance = this;
    }

    /// <summary>The last curtain made.</summary>
    public static ZubaloTransitionLayout? Instance => _instance;

    public bool Wagon => _wagon;
    /// <summary>True when no curtain is over the world or moving: none was made, or it slid out and parked.</summary>
    public static bool IsAway => _instance is not { } c || c._parked || c.IsClosed || !IsAlive(c._transitionAnimation);
    public SoundController Sound => _sound;
    public SceneObject? Curtain => _transitionAnimation;
    public SkeletonGraphic? CurtainPicture => _skeletonAnimationMain;
    public SkeletonGraphic? Title => _skeletonAnimationText;
    public Image? Blocker => _blocker;
    public ProgressBar? Bar => _progressBar;

    /// <summary>The curtain's height now: 0 outside the world's scene, -150 inside it unless entered from the wagon.</summary>
    public float Height =>
        SceneSwitcher.Instance?.CurrentSceneName != UIBase.ZUBALO_SCENE || _wagon ? 0f : WorldHeight;

    /// <summary>
    /// Only a boxed true as the first element counts as the wagon; another value there gives false,
    /// while null or empty data leaves the flag as it was.
    /// </summary>
    public override void Init(object[] data)
    {
        base.Init(data);
        if (data is { Length: > 0 })
        {
            Debugger.Log("Entering from wagon.");
            _wagon = data[0] is true;
        }
    }

    protected override IEnumerator Opening(bool instant, bool reverse)
    {
        yield return base.Opening(instant, reverse);
        OnOpen();
    }

    protected override void OnAddressablesLoadCallback()
    {
        base.OnAddressablesLoadCallback();
        Draw();
    }

    private void Draw()
    {
        _transitionSFX = GetObject<AudioClip>(TransitionClip);
        _transitionCheerSFX = GetObject<AudioClip>(CheerClip);
        _transitionAnimation = GetObject<SceneObject>(TemplateKey);
        if (_transitionAnimation == null)
        {
            Debugger.Log("(ZubaloTransitionLayout) The curtain " + TemplateKey + " is missing: an empty curtain moves", Debugger.LogType.ERROR);
            _transitionAnimation = SceneObject.CreateUI(TemplateKey);
        }
        _transitionAnimation.Transform.SetParent(_rectTransform, false);
        _transitionAnimation.Transform.LocalRotation = Quaternion.Identity;
        _transitionAnimation.Transform.LocalScale = Vector3.One;
        var t = _transitionAnimation.Transform;
        // The children are told apart by order alone: the first is the picture, the second the
        // title. Reordering them in the template would swap their animations.
        _skeletonAnimationMain = t.ChildCount > 0 ? t.GetChild(0).SceneObject.GetComponent<SkeletonGraphic>() : null;
        _skeletonAnimationText = t.ChildCount > 1 ? t.GetChild(1).SceneObject.GetComponent<SkeletonGraphic>() : null;
        _sound.Clear();
        TransitionIn(OutSeconds);
    }

    /// <summary>Curtain in from the left over the duration, the title swinging in.</summary>
    public void TransitionIn(float transitionDuration)
    {
        _sound.Play(_transitionSFX, SoundController.AudioType.SFX, false);
        _skeletonAnimationMain?.SetAnimation(0, IdleAnimation, true);
        // Has to come before MoveCurtain, which slides from wherever the curtain is: without it, a
        // parked curtain would enter from the right.
        ResetTransition();
        AnimateIn();
        if (_wagon) Debugger.Log("entered from wagon.");
        MoveCurtain(new Vector3(0f, Height, 0f), transitionDuration, () => _sound.Play(_transitionCheerSFX, SoundController.AudioType.SFX, false));
    }

    /// <summary>Starts <see cref="TransitionOutSequence"/> on the shared runner.</summary>
    public void TransitionOut(float transitionDuration) => Coroutiner.StartCoroutine(TransitionOutSequence(transitionDuration));

    /// <summary>The title leaves; a second later the curtain slides out right and parks.</summary>
    public IEnumerator TransitionOutSequence(float transitionDuration)
    {
        AnimateOut();
        yield return new WaitSeconds(TitleSeconds);
        if (SoundController.Instance != null) _sound.Play(_transitionSFX, SoundController.AudioType.SFX, false);
        // If the curtain died during the wait, MoveCurtain runs this callback at once, so the
        // state still ends as parked. That is why the callback checks both objects again before
        // touching them.
        MoveCurtain(new Vector3(_canvasSize.X + OffRight, Height, 0f), transitionDuration, () =>
        {
            // Cleared before the parking position is worked out, because Height depends on it: in
            // the world's scene, a curtain that came from the wagon slides out at y = 0 but parks
            // at y = -150.
            _wagon = false;
            if (_skeletonAnimationMain != null && EngineObject.IsAlive(_skeletonAnimationMain)) _skeletonAnimationMain.ClearTrack(0);
            if (IsAlive(_transitionAnimation)) _transitionAnimation!.Transform.LocalPosition = new Vector3(_canvasSize.X + Parked, Height, 0f);
            _parked = true;
            Debugger.Log("(ZubaloTransitionLayout) The curtain is out");
        });
    }

    /// <summary>Curtain in (0.3 s, silent), out, then the layer "menuLayout" closes.</summary>
    public void ForceClose()
    {
        // With the curtain alive, the whole pass takes about 1.55 s: 0.3 in, 1 for the title to
        // leave, 0.25 out.
        _skeletonAnimationMain?.SetAnimation(0, IdleAnimation, true);
        ResetTransition();
        AnimateIn();
        MoveCurtain(new Vector3(0f, Height, 0f), ForceInSeconds, () => Coroutiner.StartCoroutine(ForceCloseTransitionOutSequence(OutSeconds)));
    }

    private IEnumerator ForceCloseTransitionOutSequence(float transitionDuration)
    {
        AnimateOut();
        yield return new WaitSeconds(TitleSeconds);
        // Both branches end in CloseLayer, so the layer is closed even if the curtain vanished
        // during the wait. This path does not set _parked.
        if (IsAlive(_transitionAnimation))
            MoveCurtain(new Vector3(_canvasSize.X + OffRight, Height, 0f), transitionDuration, CloseLayer);
        else CloseLayer();
    }

    private static void CloseLayer() => LayoutHandler.Instance?.CloseCurrent(Layer, false, null);

    private void ResetTransition()
    {
        // Cleared before the slide starts, so IsAway stops reporting true as soon as an entrance
        // is requested.
        _parked = false;
        if (IsAlive(_transitionAnimation)) _transitionAnimation!.Transform.LocalPosition = new Vector3(-OffLeft - _canvasSize.X, Height, 0f);
        if (_skeletonAnimationText != null && EngineObject.IsAlive(_skeletonAnimationText))
            _skeletonAnimationText.Transform.LocalPosition = new Vector3(-400f, 0f, 0f);
    }

    private void AnimateIn()
    {
        if (_skeletonAnimationText == null || !EngineObject.IsAlive(_skeletonAnimationText)) return;
        // Two tweens writing the same title position would fight, so the earlier one is stopped
        // first.
        _titleTween?.Cancel();
        _titleTween = _skeletonAnimationText.Transform.To(new TransformProperties
        {
            LocalPosition = Vector3.Zero, Duration = TitleSeconds, EaseType = Tweener.Ease.QUAD,
        });
        // Clearing the track and restoring the setup pose makes the entrance start from a neutral
        // pose, not from the one TitleOut left behind.
        _skeletonAnimationText.ClearTrack(0);
        _skeletonAnimationText.SetToSetupPose();
        _skeletonAnimationText.SetAnimation(0, TitleIn, false);
    }

    private void AnimateOut()
    {
        if (_skeletonAnimationText != null && EngineObject.IsAlive(_skeletonAnimationText))
            _skeletonAnimationText.SetAnimation(0, TitleOut, false);
    }

    private void MoveCurtain(Vector3 to, float seconds, Action done)
    {
        // A dead curtain must not stall the sequence: the callback runs synchronously, before this
        // method returns, so callbacks have to cope with a missing curtain.
        if (!IsAlive(_transitionAnimation)) { done(); return; }
        _curtainTween?.Cancel();
        _curtainTween = _transitionAnimation!.Transform.To(new TransformProperties
        {
            LocalPosition = to, Duration = seconds, EaseType = Tweener.Ease.QUAD, OnComplete = done,
        });
    }

    /// <summary>Dims the screen behind a blocker and shows the loading bar for the download.</summary>
    public void DrawProgressBar(DownloadProgressData progress)
    {
        // The blocker is made once, fully transparent, and reused for later downloads. It must
        // exist before ProgressBar is called, which otherwise only logs a warning.
        if (_blocker == null || !EngineObject.IsAlive(_blocker))
        {
            _blocker = UIFactory.Image(_rectTransform, new UIFactory.ImageProperties
            {
                Name = "blocker", Size = _container.SizeDelta, Color = new Color(0f, 0f, 0f, 0f), RaycastTarget = false,
            });
        }
        ProgressBar(true, progress);
    }

    /// <summary>Shows a new loading bar (taking every touch) or hides the current one.</summary>
    public void ProgressBar(bool show, DownloadProgressData? progress)
    {
        if (_blocker == null || !EngineObject.IsAlive(_blocker))
        {
            Debugger.Log("(ZubaloTransitionLayout) There is no loading bar to " + (show ? "show" : "hide"), Debugger.LogType.WARNING);
            return;
        }
        // A hide fade left running would, on completion, switch off the blocker and destroy the
        // bar that a new show has just made.
        _blockerTween?.Cancel();
        if (show)
        {
            // Both flags are set again on each show because a finished hide turns them off.
            _blocker.RaycastTarget = true;
            _blocker.Enabled = true;
            _progressBar?.Destroy();
            _progressBar = new ProgressBar(this, _rectTransform, progress ?? new DownloadProgressData());
            _blockerTween = _blocker.ColorTo(new ColorProperties { Color = new Color(0f, 0f, 0f, 0.5f), Duration = BlockerSeconds });
            return;
        }
        // The blocker keeps taking touches and the bar stays up until the 0.31 s fade ends; both
        // go in the completion callback.
        _blockerTween = _blocker.ColorTo(new ColorProperties
        {
            Color = new Color(0f, 0f, 0f, 0.01f), Duration = BlockerSeconds,
            OnComplete = () =>
            {
                // Faded out it only veils the whole world in 1 % black: it stops drawing too, or every frame would blend it over the screen.
                if (_blocker != null && EngineObject.IsAlive(_blocker)) { _blocker.RaycastTarget = false; _blocker.Enabled = false; }
                _progressBar?.Destroy();
                _progressBar = null;
            },
        });
    }

    public void CloseProgressBar() => ProgressBar(false, null);

    /// <summary>A sprite of the curtain's content.</summary>
    internal Engine.Rendering.Sprite? Sprite(string key) => GetObject<Engine.Rendering.Sprite>(key);

    protected override IEnumerator Closing(bool instant, bool reverse)
    {
        Debugger.Log("Zubalo transition layout is closing.");
        // Stops the three tweens first, so that none goes on moving or recolouring objects of a
        // closed layout.
        _curtainTween?.Cancel();
        _titleTween?.Cancel();
        _blockerTween?.Cancel();
        if (EngineObject.IsAlive(_container))
        {
            _container.AnchoredPosition = Vector2.Zero;
            _container.LocalPosition = Vector3.Zero;
        }
        // Both parameters are ignored: the layout closes in one step, without waiting for an
        // animation.
        OnClose();
        yield break;
    }

    /// <summary>
    /// Accepts null, so callers need no check of their own; the compiler cannot infer that from the
    /// result, hence the ! after it.
    /// </summary>
    private static bool IsAlive(SceneObject? o) => o != null && EngineObject.IsAlive(o);

    /// <summary>
    /// Drops the static reference, so Instance is null and IsAway is true until another curtain is
    /// constructed.
    /// </summary>
    [EngineReset]
    internal static void Reset() => _instance = null;
}
