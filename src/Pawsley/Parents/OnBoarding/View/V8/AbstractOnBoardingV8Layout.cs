/*
 * Builds the shared frame of an onboarding screen and runs its way in and out. Constructor
 * arguments choose the optional parts; once the assets are loaded, OnAddressablesLoadCallback adds
 * the progress bar, registers Next and parks the container far to the right, from where Opening
 * slides it in. Clicks travel through _invoker by key: "next" reaches the screen's Next, and
 * "skip" reaches OnSkip, which opens a popup and listens to its two events. Answers leave through
 * OnData, a confirmed skip as "Skip". Closing shuts the popup, slides the container out and stops
 * the voice-over before the base class finishes.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Text;
using Engine.UI;
using Pawsley.Data.Model.Persistent;
using Pawsley.Data.Model.Persistent.UserData;
using Pawsley.Framework.Core.UI.Component;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Framework.Coroutine;
using Pawsley.Framework.Tween;
using Pawsley.Parents.OnBoarding.View.V8.Popup;
using Pawsley.Shell.Controller;
using Pawsley.Shell.Utilities.SoundController;
using Pawsley.Shell.View;
using Image = Engine.UI.Image;

namespace Pawsley.Parents.OnBoarding.View.V8;

/// <summary>
/// The look and motion every onboarding screen shares: a violet page, a large header and an optional sub-header,
/// a back button, an optional "skip" text (asking first), an optional step progress bar and one main button. The
/// screen slides in from the right in 0.3 s and out to the left in 0.4 s after 0.1 s.
/// </summary>
public abstract class AbstractOnBoardingV8Layout : AbstractOnBoardingLayout
{
    public const string PageColor = "6F00FF";
    public const string SkipColor = "a973f9";
    public const string NextKey = "next";
    public const string SkipKey = "skip";
    public const float InSeconds = 0.3f;
    public const float OutDelay = 0.1f;
    public const float OutSeconds = 0.4f;
    /// <summary>
    /// Equals OutDelay + OutSeconds (0.1 + 0.4). Closing waits this long before it goes on to the
    /// base class, so a longer slide needs a longer wait here or it is cut short.
    /// </summary>
    public const float CloseSeconds = 0.5f;

    protected bool _hasProgressBar;
    protected TextGraphic? _skipButton;
    protected TextGraphic? _headerSub;
    protected SkipPopupV8? _skipPopupV8;
    protected OnBoardingV8ProgressBar? _progress;

    protected AbstractOnBoardingV8Layout(string headerKey, bool hasBackButton, bool hasSkipButton, bool hasProgressBar)
        : base(headerKey, hasBackButton, hasSkipButton)
    {
        _hasProgressBar = hasProgressBar;
        // The keys are added in the constructor so that they are in the list before loading
        // starts. The voice key takes the language as it is now; a later change of language does
        // not alter it.
        _addressablesKeys.Add(OnBoardingController.ContentKey);
        _addressablesKeys.Add(OnBoardingController.VoiceContentPrefix + Language);
        _backgroundProperties = new Framework.Core.UI.UIFactory.ImageProperties
        {
            Name = "Background", Size = _canvasSize, Color = Framework.View.CoreColor.FromHex(PageColor),
        };
    }

    public OnBoardingV8ProgressBar? ProgressBar => _progress;
    public TextGraphic? SkipText => _skipButton;
    public SkipPopupV8? OpenSkipPopup => _skipPopupV8;

    /// <summary>
    /// Falls back to the default when the user, the settings or the language is missing, or when
    /// the language is empty.
    /// </summary>
    protected static string Language => Persistency.User?.Settings?.Language is { Length: > 0 } l ? l : UserSettings.DefaultLanguage;

    protected static string Label(string key) => Persistency.Localization?.Get(key) ?? "";

    protected Sprite? SpriteOf(string key) => GetObject<Sprite>(key);

    /// <summary>The held child's name for a header, or the language's dummy name while none was typed.</summary>
    protected string ChildName => _userProfile?.Name is { Length: > 0 } name ? name : Label("UI_OnboardingV8_Name_dummy");

    protected override void OnAddressablesLoadCallback()
    {
        base.OnAddressablesLoadCallback();
        if (_hasProgressBar) CreateProgressBar();
        // Binds the virtual Next to the key that screens pass to CreateButton, so a screen only
        // overrides Next and need not register anything itself.
        _invoker.AddToList(NextKey, Next);
        // Two canvas widths to the right puts the container out of view until Opening brings it to
        // zero. Children are placed in the container's own space, so their positions do not depend
        // on this.
        _container.LocalPosition = new Vector3(2f * _canvasSize.X, 0f, 0f);
    }

    protected override void CreateBackButton()
    {
        base.CreateBackButton();
        if (_backButton == null) return;
        _backButton.ChangeSprite(SpriteOf("back_button"));
        _backButton.ExpandValue = 15;
    }

    protected override void CreateHeader(string headerText)
    {
        base.CreateHeader(headerText);
        if (_header == null) return;
        _header.RectTransform.LocalPosition = new Vector3(0f, 300f, 0f);
        _header.FontSize = 75;
        _header.MaxSize = 75;
    }

    protected virtual void CreateHeaderSub(string key)
    {
        _headerSub = OnBoardingV8UI.Text(_container, "HeaderSub", Label(key), 42, "FFFFFF", new Vector2(1800f, 100f));
        // Longer translations shrink to fit the box, from 42 down to 35.
        _headerSub.BestFit = true;
        _headerSub.MaxSize = 42;
        _headerSub.MinSize = 35;
        _headerSub.RectTransform.LocalPosition = new Vector3(0f, 220f, 0f);
        // The width ratio is used on all three axes, so the text is scaled without being
        // stretched.
        _headerSub.RectTransform.LocalScale = new Vector3(_scaleRatio.X);
    }

    protected override void CreateSkipButton()
    {
        _skipButton = OnBoardingV8UI.Text(_container, "SkipButton", Label("UI_OnboardingV8_General_skip"), 45, SkipColor, new Vector2(200f, 80f));
        // The text itself is the click target: it has to take raycasts, and it serves as the
        // graphic of the Button added below.
        _skipButton.RaycastTarget = true;
        // Positions count from the canvas centre, so half the canvas minus a margin means the top
        // right corner. On a 1920 x 1080 canvas at ratio 1 this gives (810, 440).
        _skipButton.RectTransform.LocalPosition = new Vector3(_canvasSize.X / 2f - 150f * _scaleRatio.X, _canvasSize.Y / 2f - 100f, 0f);
        _skipButton.RectTransform.LocalScale = new Vector3(_scaleRatio.X);
        var click = _skipButton.SceneObject.AddComponent<Button>();
        click.Transition = SelectableTransition.None;
        click.TargetGraphic = _skipButton;
        click.OnClick.AddListener(() => _invoker.Invoke(SkipKey));
        _invoker.AddToList(SkipKey, OnSkip);
    }

    protected virtual void CreateProgressBar()
    {
        _progress = new OnBoardingV8ProgressBar(_container, 1200f, false, SpriteOf);
        _progress.RectTransform.LocalPosition = new Vector3(0f, 438f, 0f);
        _progress.RectTransform.LocalScale = new Vector3(_scaleRatio.X);
        // The value is read from the controller once, when the bar is built.
        _progress.Progress = OnBoardingController.Instance.Progress;
    }

    /// <summary>The kid-safe badge and its disclaimer, centred as one row once the text's width is known.</summary>
    protected virtual void CreateKidSafe(string disclaimerKey)
    {
        float ratio = _scaleRatio.X;
        var sprite = SpriteOf("kidSafe");
        var badge = OnBoardingV8UI.Sprite(_container, sprite, "KidSafe");
        badge.RectTransform.LocalScale = new Vector3(0.8f * ratio);
        var text = OnBoardingV8UI.Text(_container, "KidSafeText", Label(disclaimerKey), 27, "FFFFFF", new Vector2(1f, 100f),
            TextAlignmentCodes.Left | TextAlignmentCodes.Middle);
        // The text starts 1 wide and is measured a frame later. The screen may have gone by then,
        // hence the check that the text is still alive.
        Delayed.CallFrame(() =>
        {
            if (!EngineObject.IsAlive(text.RectTransform)) return;
            float b = OnBoardingV8UI.NativeSize(sprite).X * ratio, t = text.PreferredWidth;
            text.RectTransform.SizeDelta = new Vector2(t, 100f);
            // m is the margin left on either side of badge, gap and text. With a canvas of 1920,
            // ratio 1, b = 200 and t = 600, the row is 825 wide and m is 547.5; the text centre
            // lands at 112.5 and the badge centre at -312.5, which leaves the gap of 25 between
            // them.
            float m = (_canvasSize.X - (b + 25f * ratio + t)) / 2f;
            text.RectTransform.LocalPosition = new Vector3(_canvasSize.X / 2f - m - t / 2f, -454f, 0f);
            badge.RectTransform.LocalPosition = new Vector3(m - _canvasSize.X / 2f + b / 2f, -450f, 0f);
        });
    }

    /// <summary>The main button (700 x 125) at (0, -300); "next" runs the screen's <see cref="Next"/>.</summary>
    protected virtual BackgroundedButton CreateButton(string labelKey, string invokeKey)
    {
        var button = CreateButton(invokeKey, null, SpriteOf("defaultButton"), new Vector2(700f, 125f), Label(labelKey), 50, SpriteOf("disabledButton"));
        button.RectTransform.LocalPosition = new Vector3(0f, -300f, 0f);
        button.RectTransform.LocalScale = new Vector3(_scaleRatio.X);
        return button;
    }

    /// <summary>The screen's completion: every screen raises its answer here.</summary>
    protected virtual void Next() { }

    protected virtual void OnSkip()
    {
        // The result is null when there is no layout handler or when the layout returned is no
        // SkipPopupV8.
        _skipPopupV8 = LayoutHandler.Instance?.SwitchLayout(typeof(SkipPopupV8), UIBase.POPUP_0, LayoutSwitchType.FIRST_OPEN_NEW, false, new object[0]) as SkipPopupV8;
        if (_skipPopupV8 == null)
        {
            // Without a popup no close event will come to unlock the screen, so it is done here.
            Unlock();
            return;
        }
        ListenToSkipPopup();
    }

    /// <summary>Listens to the open skip popup: its close unlocks the screen, its skip button reports "Skip".</summary>
    protected void ListenToSkipPopup()
    {
        if (_skipPopupV8 == null) return;
        _skipPopupV8.CloseEvent.AddListener(OnSkipPopupClose);
        _skipPopupV8.ButtonEvent.AddListener(OnSkipPopupButton);
    }

    protected virtual void OnSkipPopupClose()
    {
        if (_skipPopupV8 != null)
        {
            // Both listeners come off together, so one opened popup leads either to an unlock or
            // to a skip, whichever event comes first.
            _skipPopupV8.CloseEvent.RemoveListener(OnSkipPopupClose);
            _skipPopupV8.ButtonEvent.RemoveListener(OnSkipPopupButton);
        }
        Unlock();
    }

    private void OnSkipPopupButton(string key)
    {
        if (_skipPopupV8 != null)
        {
            // The close listener goes before the skip is reported, so the popup closing afterwards
            // does not unlock a screen that is being left.
            _skipPopupV8.CloseEvent.RemoveListener(OnSkipPopupClose);
            _skipPopupV8.ButtonEvent.RemoveListener(OnSkipPopupButton);
        }
        OnData.Invoke(new object[] { "Skip" });
    }

    protected override IEnumerator Opening(bool instant, bool reverse)
    {
        // The slide starts only after the base opening has finished, and the container may be gone
        // by then. Both flags are passed to the base only; the slide runs whatever they say.
        yield return base.Opening(instant, reverse);
        if (EngineObject.IsAlive(_container))
            _container.To(new TransformProperties { LocalPosition = Vector3.Zero, Duration = InSeconds, EaseType = Tweener.Ease.SINE, Type = Tweener.TransitionType.OUT });
    }

    protected override IEnumerator Closing(bool instant, bool reverse)
    {
        var layouts = LayoutHandler.Instance;
        // The popup sits in a layer of its own and would not move with the container, so it is
        // closed separately.
        if (layouts?.GetLayout(UIBase.POPUP_0) != null) layouts.CloseCurrent(UIBase.POPUP_0, false, null);
        if (EngineObject.IsAlive(_container))
            _container.To(new TransformProperties
            {
                LocalPosition = new Vector3(-1.5f * _canvasSize.X, 0f, 0f), Duration = OutSeconds, Delay = OutDelay,
                EaseType = Tweener.Ease.SINE, Type = Tweener.TransitionType.IN,
            });
        GameSoundController.Instance.Stop(GameSoundController.AudioType.Voiceover);
        yield return new Engine.WaitSeconds(CloseSeconds);
        yield return base.Closing(instant, reverse);
    }
}
