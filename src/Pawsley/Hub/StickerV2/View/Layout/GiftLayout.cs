/*
 * Plays the reward sequence as timed coroutines over content loaded by key. StartStarAnimation
 * runs only the star bar, while StartGiftAnimation runs the bar to five stars and then brings in
 * the egg. The egg's fifth tap calls EggCracked, which starts ShowSticker and, through it,
 * DrawGiftUI with the two buttons. These routines run inside WhileOpen, which ends them once
 * _leaving is set or the popup is closed. Closing goes through CloseGiftAnimation or its variant
 * without callbacks, which differ only in what GiftManager does with the pending callbacks.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Audio;
using Engine.Rendering;
using Engine.UI;
using Pawsley.Data.Controller.Analytics;
using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Core.History;
using Pawsley.Framework.Core.State;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Framework.Coroutine;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Framework.View;
using Pawsley.Shell.Sound;
using Pawsley.Shell.Tutorial;
using Pawsley.Shell.Utilities.SoundController;
using Pawsley.Shell.Utilities.TutorialReminder;
using Pawsley.Shell.View.Base;
using Color = Engine.Color;
using Image = Engine.UI.Image;

namespace Pawsley.Hub.StickerV2.View.Layout;

/// <summary>
/// The reward popup above everything else: a star bar that fills to the new number of stars and closes, or,
/// for a sticker, the bar completing, an egg the child cracks with five taps, the sticker hatching and the
/// mascot with the album and continue buttons. Everything is built from the popup's content at run time.
/// </summary>
public class GiftLayout : AbstractBaseLayout
{
    public const string ContentKey = "UIContent_GiftLayout";
    public const string VOContentPrefix = "UIContent_GiftLayoutVO_";
    public const string Layer = "prizePopup";
    public const string SortingLayer = "Foreground";
    public const string AlbumState = "STICKER_PAGE_SUB_STATE";

    /// <summary>
    /// Holds the popup last opened through Instance; it can still point at a closed one, so the
    /// accessors test IsClosed before they use it.
    /// </summary>
    private static GiftLayout? _instance;

    /// <summary>
    /// Turned on by the load callback and polled by StarRoutine, so an animation may be requested
    /// before the content has arrived.
    /// </summary>
    private bool _isReady;
    private SkeletonData? _currentStickerAsset;
    private SceneObject? _stickerSpineObject;
    private SkeletonAnimation? _eggSkeleton;
    private SkeletonAnimation? _eggBGSkeleton;
    private SkeletonAnimation? _starBarSkeleton;
    private SkeletonAnimation? _buttonsSkeleton;
    private SkeletonAnimation? _mascot;
    private Image? _stickerBackdrop;
    private string _barClosingAnimationString = "";
    /// <summary>
    /// Shared by both buttons, so the first tap on either one shuts out the other; DrawGiftUI sets
    /// it again once the buttons exist.
    /// </summary>
    private bool _buttonCanClick = true;

    public GiftLayout() : base("", false)
    {
        _addressablesKeys.Add(ContentKey);
        // The voice-over content depends on the user's language and falls back to English when no
        // user or setting exists, which gives UIContent_GiftLayoutVO_en.
        _addressablesKeys.Add(VOContentPrefix + (Persistency.User?.Settings?.Language ?? "en"));
        _historyActionType = HistoryHandler.HistoryActionType.SILENT;
        _rectTransform.SceneObject.AddComponent<StayInCameraView>();
    }

    [EngineReset]
    internal static void ResetInstance() => _instance = null;

    /// <summary>The open popup; reading it when none is open opens one on "prizePopup".</summary>
    public static GiftLayout Instance
    {
        get
        {
            if (_instance != null && !_instance.IsClosed) return _instance;
            // Throws instead of answering null when the handler is missing or opens nothing. Code
            // that only wants to look should read Current, which has no side effect.
            _instance = LayoutHandler.Instance?.SwitchLayout<GiftLayout>(Layer, LayoutSwitchType.FIRST_OPEN_NEW, false, new object[0])
                ?? throw new InvalidOperationException("The layout handler is not ready");
            return _instance;
        }
    }

    /// <summary>The open popup, or null (reading it opens nothing).</summary>
    public static GiftLayout? Current => _instance != null && !_instance.IsClosed ? _instance : null;

    public static bool IsOpen => Current != null;

    public bool IsReady => _isReady;
    public SkeletonAnimation? StarBar => _starBarSkeleton;
    public SkeletonAnimation? Egg => _eggSkeleton;
    public SkeletonAnimation? Buttons => _buttonsSkeleton;
    public SkeletonAnimation? Mascot => _mascot;
    /// <summary>
    /// Null until GiftRoutine has brought the egg in and attached the handler to it.
    /// </summary>
    public EggInteractionHandler? EggHandler => _eggSkeleton?.SceneObject.GetComponent<EggInteractionHandler>();
    public Image? AlbumButton { get; private set; }
    public Image? ContinueButton { get; private set; }

    public AudioClip? GetClip(string key) => GetObject<AudioClip>(key);

    /// <summary>The popup builds nothing when its content has loaded: the routines build as they go.</summary>
    protected override void OnAddressablesLoadCallback() => _isReady = true;

    protected override void CreateContent() { }

    /// <summary>
    /// With a null onComplete the popup plays the bar's closing and shuts itself. With a callback
    /// it stays open after the star animation, and closing it is left to the caller.
    /// </summary>
    public void StartStarAnimation(int nextStarCount, int oldStarCount, Action? onComplete)
    {
        TutorialController.Instance?.StopGuideDragging();
        Coroutiner.StartCoroutine(WhileOpen(StarRoutine(nextStarCount, oldStarCount, onComplete)));
    }

    /// <summary>
    /// The callback runs when the egg becomes tappable, not when the sticker appears or the popup
    /// closes.
    /// </summary>
    public void StartGiftAnimation(SkeletonData sticker, int oldStarCount, Action? onComplete)
    {
        TutorialController.Instance?.StopGuideDragging();
        Coroutiner.StartCoroutine(WhileOpen(GiftRoutine(sticker, oldStarCount, onComplete)));
    }

    /// <summary>
    /// Runs a routine of the popup, the routines it waits for included, step by step while the popup is open:
    /// a popup closed half-way (its back key while the egg comes) leaves no step to touch what it destroyed.
    /// </summary>
    private IEnumerator WhileOpen(IEnumerator routine)
    {
        // The top of the stack is the routine now running, and those below wait for it to finish.
        var steps = new Stack<IEnumerator>();
        steps.Push(routine);
        while (steps.Count > 0)
        {
            // Tested before each step, including steps of nested routines, so closing the popup
            // stops the whole chain at once.
            if (_leaving || IsClosed) yield break;
            var top = steps.Peek();
            // A finished routine is removed and the loop goes straight on with the one that was
            // waiting for it, without giving up a frame.
            if (!top.MoveNext())
            {
                steps.Pop();
                continue;
            }
            // A yielded routine is stepped here rather than handed to the coroutine runner, which
            // would not know about the closing test. When GiftRoutine yields StarRoutine, for
            // example, that one is pushed, runs to its end, is popped, and GiftRoutine resumes.
            // Other values, null included, go to the runner.
            if (top.Current is IEnumerator nested) steps.Push(nested);
            else yield return top.Current;
        }
    }

    /// <summary>The scene's own sound-effect managers (inactive ones too) and their voice-over sources.</summary>
    private static void SetSceneSounds(bool enabled)
    {
        // StarRoutine switches these off and Closing switches them on again, so the scene stays
        // quiet under the popup.
        foreach (var manager in SceneObject.FindAll<SoundEffectManager>(true))
        {
            if (!EngineObject.IsAlive(manager)) continue;
            manager.Enabled = enabled;
            if (manager.VOSource != null && EngineObject.IsAlive(manager.VOSource)) manager.VOSource.Enabled = enabled;
        }
    }

    // Set once the popup starts to close: its routines stop at their next step.
    private bool _leaving;

    protected override IEnumerator Closing(bool instant, bool reverse)
    {
        // Repeated from CloseLayer so that the routines also stop when the closing began some
        // other way.
        _leaving = true;
        SetSceneSounds(true);
        _idleHint = null;
        yield return base.Closing(instant, reverse);
    }

    /// <summary>An idle hint on the object: after 12 s without a touch the voice-over plays, again and again.</summary>
    internal TutorialReminder? IdleHint(SceneObject on, string voiceOver)
    {
        // Used for the egg and for the final screen; the clip is looked up once, when the hint is
        // made.
        var clip = GetClip(voiceOver);
        return TutorialReminder.Init(on, IdleHintSeconds, false, new ReminderStep(clip));
    }

    public const float IdleHintSeconds = 12f;
    private TutorialReminder? _idleHint;

    /// <summary>Closes the popup; the callers' callbacks run.</summary>
    public void CloseGiftAnimation()
    {
        // Comes before CloseLayer, so this popup still counts as the open one while GiftManager
        // handles the end.
        GiftManager.Instance.GiftAnimationEnded();
        CloseLayer();
    }

    /// <summary>Closes the popup; the callers' callbacks are dropped.</summary>
    public void CloseGiftAnimationWithoutCallback()
    {
        // The callbacks must be gone before the layer closes, because the child is leaving for the
        // album and not returning to the caller.
        GiftManager.Instance.DropPendingCallbacks();
        CloseLayer();
    }

    /// <summary>
    /// Back counts as continuing, so the callers are told that the reward has ended.
    /// </summary>
    protected override void OnBackButton() => CloseGiftAnimation();

    private void CloseLayer()
    {
        // Set at once, so that the routines stop even if the closing transition starts later.
        _leaving = true;
        // Cleared only when it refers to this popup, so a late close cannot make the class forget
        // a newer one.
        if (ReferenceEquals(_instance, this)) _instance = null;
        LayoutHandler.Instance?.CloseCurrent(Layer, false, null);
    }

    /// <summary>
    /// Starts a routine of its own, because GiftRoutine has already ended by the time the last tap
    /// comes.
    /// </summary>
    public void EggCracked()
    {
        Debugger.Log("EggCracked");
        Coroutiner.StartCoroutine(WhileOpen(ShowSticker()));
    }

    /// <summary>
    /// GiftRoutine passes this to StarRoutine mainly for being non-null: that makes StarRoutine
    /// stop with the bar still open instead of closing the popup.
    /// </summary>
    public void GiftAnimationStarting() => Debugger.Log("GiftAnimationStarting");

    /// <summary>The opening animation and the star animation the bar plays for a star change.</summary>
    public static (string Opening, string Star) StarAnimationNames(int count, int nextStarCount, int oldStarCount)
    {
        // The ordinary opening is numbered by the stars already shown: a next count of 3 gives
        // Bar_acilis2, and 1 gives the plain name.
        string opening = nextStarCount == 1 ? "Bar_acilis" : "Bar_acilis" + (nextStarCount - 1);
        bool special = true;
        // With fewer than eight stickers, and at eight when the stars jump from 3 to 5, fixed
        // animations replace the numbered ones. Six or seven stickers open with Bar_acilis, the
        // other special cases with Bar_acilis3.
        if (count == 6 || count == 7) opening = "Bar_acilis";
        else if (count < 6) opening = "Bar_acilis3";
        else if (count == 8 && oldStarCount == 3 && nextStarCount == 5) opening = "Bar_acilis3";
        else special = false;
        string star = "Yildiz" + nextStarCount;
        // Four stickers and a next count of 5 give Yildiz_Besli, seven and 3 give Yildiz_Uclu, and
        // the jump at eight gives Yildiz_ikili. Outside the special cases, a next count of 3 gives
        // Yildiz3.
        if (special) star = count >= 8 ? "Yildiz_ikili" : nextStarCount == 5 ? "Yildiz_Besli" : "Yildiz_Uclu";
        return (opening, star);
    }

    /// <summary>
    /// Skins are numbered 1 to 25 and start over: 0 stickers give 1, 24 give 25 and 25 give 1
    /// again. EggSkin uses the same number, so bar and egg match for the same count.
    /// </summary>
    public static string BarSkin(int count) => "yumurta" + (count % 25 + 1);
    public static string EggSkin(int count) => "ymrta" + (count % 25 + 1);

    private IEnumerator StarRoutine(int nextStarCount, int oldStarCount, Action? onComplete)
    {
        SetSceneSounds(false);
        // The skeletons below are looked up in the loaded content by key, so nothing may be built
        // before it is there.
        while (!_isReady)
        {
            Debugger.Log("waiting");
            yield return new WaitSeconds(0.1f);
        }
        var blocker = SceneObject.CreateUI("interactionBlocker", _container);
        var blockerRect = blocker.RectTransform!;
        blockerRect.SizeDelta = _canvasSize;
        // Transparent and as large as the canvas; its raycast target is left as it is, unlike on
        // the pictures, so that it can take touches meant for what lies below.
        blocker.AddComponent<Image>().Color = new Color(1, 1, 1, 0);
        // The higher position applies only when the horizontal scale ratio is exactly 1.
        float y = _scaleRatio.X == 1f ? 120f : -30f;
        _starBarSkeleton = CreateSpineObject("starSpineObject", "StarSpineNew", _container, new Vector3(0, y, 0), 9036);
        float s = 125f * _scaleRatio.X;
        _starBarSkeleton.Transform.LocalScale = new Vector3(s, s, s);
        yield return null;

        int count = GiftManager.Instance.GetStickerCount();
        var (opening, star) = StarAnimationNames(count, nextStarCount, oldStarCount);
        SetSkin(_starBarSkeleton, BarSkin(count));
        Debugger.Log("Sticker count: " + count + "Next star count: " + nextStarCount, Debugger.LogType.EDITOR);
        PlaySfx("SoundBarOpen");
        // From here to the end of the star animation the waits add up to 0.2 + 2 + 0.5 + 1.5 = 4.2
        // seconds. They are fixed and do not follow the animations' lengths, so a changed
        // animation needs its wait changed too.
        yield return new WaitSeconds(0.2f);
        _starBarSkeleton.SetAnimation(0, opening, false);
        yield return new WaitSeconds(2f);
        _starBarSkeleton.SetAnimation(0, star, false);
        yield return new WaitSeconds(0.5f);
        PlaySfx("SoundEggFinalDrop");
        yield return new WaitSeconds(1.5f);
        _barClosingAnimationString = "Bar_kapanis" + nextStarCount;
        // A caller with a callback takes over at this point with the bar still on the screen; only
        // the other path plays the bar's closing and shuts the popup.
        if (onComplete != null)
        {
            onComplete();
            yield break;
        }
        _starBarSkeleton.SetAnimation(0, _barClosingAnimationString, false);
        PlaySfx("SoundBarClose");
        yield return new WaitSeconds(2f);
        CloseGiftAnimation();
    }

    private IEnumerator GiftRoutine(SkeletonData sticker, int oldStarCount, Action? onComplete)
    {
        Debugger.Log("(GiftLayout) GiftRoutine");
        // Kept in a field because ShowSticker needs it later, in a separate routine started by a
        // tap.
        _currentStickerAsset = sticker;
        // A gift means a full bar, so the next count is fixed at 5. The routine resumes here after
        // the star animation, and the popup is still open.
        yield return StarRoutine(5, oldStarCount, GiftAnimationStarting);
        yield return new WaitSeconds(1f);
        _starBarSkeleton?.SetAnimation(0, "Yildiz_tamamlandi", false);
        yield return new WaitSeconds(0.2f);
        PlaySfx("SoundBarFinal");
        yield return new WaitSeconds(1.8f);
        _starBarSkeleton?.SetAnimation(0, "Bar_kapanis", false);
        PlaySfx("SoundBarClose");
        // The sorting orders form a stack: backdrop of the egg 9035, star bar 9036, sticker 9038,
        // buttons 9039, effects and mascot 9040, egg 9043. A new layer has to fit between these
        // numbers.
        _eggBGSkeleton = CreateSpineObject("eggBG", "BGSpineNew", _container, Vector3.Zero, 9035);
        _eggBGSkeleton.SetAnimation(0, "Acilis", false);
        float y = _scaleRatio.X == 1f ? 45f : -30f;
        _eggSkeleton = CreateSpineObject("eggSpine", "EggSpineNew", _container, new Vector3(0, y, 0), 9043);
        _eggSkeleton.SetAnimation(0, "yumurta_gelis", false);
        yield return null;
        SetSkin(_eggSkeleton, EggSkin(GiftManager.Instance.GetStickerCount()));
        yield return new WaitSeconds(1.5f);
        _eggBGSkeleton.SetAnimation(0, "Idle", true);
        PlayVo("EggShow");
        yield return new WaitSeconds(1f);
        _eggSkeleton.SetAnimation(0, "idle", true);
        // Attached only after the egg has arrived, so taps made during the roughly 2.5 seconds of
        // its entrance do not count.
        _eggSkeleton.SceneObject.AddComponent<EggInteractionHandler>().Init(_eggSkeleton, EggCracked);
        onComplete?.Invoke();
    }

    /// <summary>The dim behind a new sticker: the palette's ink at half strength, so the scene stays visible.</summary>
    public static readonly Color RewardDim = CoreColor.FromHex("2B2D42", 0.5f);

    private IEnumerator ShowSticker()
    {
        var backdrop = SceneObject.CreateUI("StickerBG", _container);
        var rect = backdrop.RectTransform!;
        rect.SizeDelta = new Vector2(400, 400);
        var canvas = backdrop.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingLayerName = SortingLayer;
        // Below the egg at 9043, so the sticker starts out hidden behind it.
        canvas.SortingOrder = 9038;
        _stickerBackdrop = backdrop.AddComponent<Image>();
        _stickerBackdrop.Sprite = GetObject<Sprite>("StickerBG");
        _stickerBackdrop.RaycastTarget = false;
        var stickerObject = new SceneObject("stickerSpineObject", rect);
        _stickerSpineObject = stickerObject;
        var sticker = stickerObject.AddComponent<SkeletonAnimation>();
        sticker.Initialize(_currentStickerAsset);
        sticker.SortingLayerName = SortingLayer;
        sticker.SortingOrder = 9038;
        sticker.SetAnimation(0, "Idle", true);
        PlaySfx("SoundBarFinal");
        var b = sticker.Bounds.Size;
        // Converts the bounds from world units to the backdrop's units; a zero scale is read as 1
        // to avoid dividing by it.
        var worldScale = rect.LossyScale.X == 0 ? 1f : rect.LossyScale.X;
        float w = Math.Max(b.X / worldScale, 1e-3f), h = Math.Max(b.Y / worldScale, 1e-3f);
        // Fits the sticker into 70 % of the 400 unit backdrop, as 0.007 * 100 = 0.7. An 800 by 400
        // sticker gets min(0.5, 1) * 0.7 = 0.35 and ends up 280 wide.
        float scale = Math.Min(400f / w, 400f / h) * 0.007f * 100f;
        stickerObject.Transform.LocalScale = new Vector3(scale, scale, scale);
        yield return null;
        stickerObject.Transform.LocalPosition = Vector3.Zero;
        yield return new WaitSeconds(1f);
        var shade = SceneObject.CreateUI("shade", _container);
        shade.RectTransform!.SizeDelta = new Vector2(_canvasSize.X, 1080);
        var shadeImage = shade.AddComponent<Image>();
        shadeImage.Color = RewardDim;
        // First among the siblings, so the dim lies behind the container's other children.
        shade.Transform.SetAsFirstSibling();
        _eggBGSkeleton?.SetAnimation(0, "Kapanis", false);
        yield return new WaitSeconds(1f);
        // The egg slides out below the screen in 1.5 seconds, within the 2.5 second wait that
        // follows.
        if (_eggSkeleton != null) _eggSkeleton.Transform.TweenLocalMove(new Vector3(0, -1500, 0), 1.5f);
        // Raises backdrop and sticker together to just below the egg, above the buttons, effects
        // and mascot that DrawGiftUI adds. The canvas and the skeleton sort separately, so both
        // must be changed.
        canvas.SortingOrder = 9042;
        sticker.SortingOrder = 9042;
        yield return new WaitSeconds(2.5f);
        yield return DrawGiftUI();
    }

    private IEnumerator DrawGiftUI()
    {
        // This skeleton carries the bones that MakeButton reads, so it has to exist before the
        // touch buttons are made.
        _buttonsSkeleton = CreateSpineObject("buttons", "ButtonSpineNew", _container, Vector3.Zero, 9039);
        _buttonsSkeleton.SetAnimation(0, "Buton_gelis", false);
        yield return null;
        if (_stickerBackdrop != null)
        {
            var t = _stickerBackdrop.Transform;
            // The three tweens run together for one second while the routine goes on. The sticker
            // is a child of the backdrop, so it moves, turns and shrinks with it, and the star
            // effect appears when the shrinking ends, during the waits below.
            t.TweenLocalMoveX(500f, 1f);
            t.TweenLocalRotate(new Vector3(0, 0, 350), 1f, RotateMode.FastBeyond360);
            t.TweenScale(Vector3.Zero, 1f).OnComplete(() =>
            {
                var effect = CreateSpineObject("buttonEffect", "ButtonEffect", _container, new Vector3(0, 500, 0), 9040);
                effect.SetAnimation(0, "Yildiz_efekt", false);
            });
        }
        var confetti = CreateSpineObject("KonfetiSpine", "KonfetiSpine", _container, Vector3.Zero, 9040);
        confetti.SetAnimation(0, "Tap", false);
        PlaySfx("SoundBongo");
        yield return new WaitSeconds(0.5f);
        _mascot = CreateSpineObject("bongo", "WaySpineNew", _container, new Vector3(0, -290, 0), 9040);
        float m = 136f * _scaleRatio.X;
        _mascot.Transform.LocalScale = new Vector3(m, m, m);
        _mascot.SetAnimation(0, "Idle_gelis", false);
        yield return new WaitSeconds(2f);
        // Made 2.5 seconds after Buton_gelis began, because MakeButton copies the bone positions
        // once and the touch areas do not follow the bones afterwards.
        AlbumButton = MakeButton("albumButton", "Buton1", OnAlbumButton);
        ContinueButton = MakeButton("continueButton", "Buton2", OnContinueButton);
        _buttonCanClick = true;
        _mascot.SetAnimation(0, "Tap1", false);
        _buttonsSkeleton.SetAnimation(0, "Glow_sag", true);
        float talk1 = PlayVo("BongoTalk1");
        // The pause follows the recording: a clip of 3.2 seconds waits 3.7, and a missing one
        // counts as 0 and waits 0.5.
        yield return new WaitSeconds(talk1 + 0.5f);
        // The mascot may have been destroyed while the voice was playing.
        if (!EngineObject.IsAlive(_mascot)) yield break;
        float talk2 = PlayVo("BongoTalk2");
        _mascot.SetAnimation(0, "Tap2", false);
        _buttonsSkeleton.SetAnimation(0, "Glow_sol", true);
        yield return new WaitSeconds(talk2 + 0.5f);
        if (!EngineObject.IsAlive(_mascot)) yield break;
        _mascot.SetAnimation(0, "Idle", true);
        // The hint starts only after both spoken lines, so the reminder does not talk over them.
        _idleHint = IdleHint(_container.SceneObject, "BongoIdle");
    }

    private Image MakeButton(string name, string bone, Action onClick)
    {
        var o = SceneObject.CreateUI(name, _container);
        var rect = o.RectTransform!;
        rect.SizeDelta = new Vector2(200, 200);
        var image = o.AddComponent<Image>();
        image.Color = new Color(1, 1, 1, 0);
        // A child three times as wide as the button enlarges the area to touch; it has no listener
        // of its own, the only one sits on the button.
        var area = SceneObject.CreateUI("touchArea", rect);
        area.RectTransform!.SizeDelta = new Vector2(600, 600);
        area.AddComponent<Image>().Color = new Color(1, 1, 1, 0);
        var world = _buttonsSkeleton?.GetBoneWorldPosition(bone);
        // If the bone is not found, the button keeps the position it was created with.
        if (world != null) o.Transform.Position = world.Value;
        var trigger = o.AddComponent<EventTrigger>();
        trigger.AddListener(EventTriggerType.PointerClick, _ => onClick());
        return image;
    }

    /// <summary>Album button: the child goes to the album; the callers' callbacks do not run.</summary>
    public void OnAlbumButton()
    {
        if (!_buttonCanClick) return;
        // Not set back here, so neither button can schedule a second close during the delay.
        _buttonCanClick = false;
        _buttonsSkeleton?.SetAnimation(0, "Buton_Tap2", false);
        PlaySfx("SoundClick");
        PlayVo("BongoButton");
        // The second's delay leaves time for the tap animation and the click sound before the
        // popup goes.
        Delayed.Call(1f, () =>
        {
            AnalyticsHandler.Push(AnalyticsHandler.AnalyticEvent.INTERACTION, new Dictionary<string, object?>
            {
                ["interaction"] = AnalyticsHandler.AnalyticInteraction.STICKER_ALBUM_BUTTON,
            });
            var states = StateHandler.Instance;
            // The album state may not be registered. In that case the tap behaves like continue
            // and the callbacks run, so the caller is not left waiting for an end that never
            // comes.
            if (states != null && states.IsRegistered(AlbumState))
            {
                states.SetState(AlbumState, new object[0]);
                CloseGiftAnimationWithoutCallback();
            }
            else
            {
                Debugger.Log("(GiftLayout) The album is not available: continuing instead", Debugger.LogType.WARNING);
                CloseGiftAnimation();
            }
        });
    }

    /// <summary>Continue button: the callers' callbacks run half a second later.</summary>
    public void OnContinueButton()
    {
        // The same flag as for the album button, so only the first choice counts.
        if (!_buttonCanClick) return;
        _buttonCanClick = false;
        _buttonsSkeleton?.SetAnimation(0, "Buton_Tap1", false);
        PlaySfx("SoundClick");
        PlayVo("BongoButton");
        Delayed.Call(0.5f, () =>
        {
            AnalyticsHandler.Push(AnalyticsHandler.AnalyticEvent.INTERACTION, new Dictionary<string, object?>
            {
                ["interaction"] = AnalyticsHandler.AnalyticInteraction.STICKER_CONTINUE_BUTTON,
            });
            CloseGiftAnimation();
        });
    }

    /// <summary>A skeleton of the named content asset under the parent, sorted on "Foreground".</summary>
    public SkeletonAnimation CreateSpineObject(string name, string assetKey, Transform parent, Vector3 localPosition, int sortingOrder)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = localPosition;
        var skeleton = o.AddComponent<SkeletonAnimation>();
        skeleton.Initialize(GetObject<SkeletonData>(assetKey));
        // Comes after the skeleton component is added, because SetSorting looks for a renderer on
        // the object.
        SetSorting(o, sortingOrder, SortingLayer);
        return skeleton;
    }

    public void SetSorting(SceneObject o, int order, string sortingLayerName)
    {
        var renderer = o.GetComponent<Renderer>();
        // An object without a renderer is logged and left unsorted rather than stopping the
        // animation.
        if (renderer == null)
        {
            Debugger.Log("(GiftLayout) " + o.Name + " has no renderer", Debugger.LogType.EDITOR);
            return;
        }
        renderer.SortingLayerName = sortingLayerName;
        renderer.SortingOrder = order;
    }

    private static void SetSkin(SkeletonAnimation skeleton, string skin)
    {
        // An unknown skin is logged and the current one stays, so a missing skin does not break
        // the sequence.
        if (skeleton.HasSkin(skin)) skeleton.SetSkin(skin);
        else Debugger.Log("(GiftLayout) No skin " + skin, Debugger.LogType.WARNING);
    }

    /// <summary>Raised with the key of every effect and voice-over the popup plays (tests listen).</summary>
    internal event Action<string>? SoundPlayed;

    internal void PlaySfx(string key)
    {
        // Raised before the lookup, so listeners also hear of keys that have no clip.
        SoundPlayed?.Invoke(key);
        GameSoundController.Instance.Play(GetClip(key), GameSoundController.AudioType.SFX);
    }

    /// <summary>Plays a voice-over and answers its length in seconds (0 when missing).</summary>
    internal float PlayVo(string key)
    {
        var clip = GetClip(key);
        SoundPlayed?.Invoke(key);
        GameSoundController.Instance.Play(clip, GameSoundController.AudioType.Voiceover);
        // DrawGiftUI times its pauses by this length, and the 0 for a missing clip keeps the
        // sequence moving.
        return clip?.Length ?? 0f;
    }
}
