/*
 * Builds the welcome screen and carries a language change through to its end or its reversal.
 * CreateBackground supplies the safe area that CreateContent fills with controls, and Refresh then
 * puts in the texts and sprites of the current language. Clicks go through _invoker by key to
 * OnLogin, OnAccountCreate or OnLanguage. A language picked in the popup starts
 * LanguageChangeSequence, which stores the new setting, swaps the voice content and starts a sync.
 * OnSync finishes the job, and _previousLanguage is the state the two share for putting the old
 * language back.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Rendering;
using Engine.UI;
using Pawsley.Data.Controller.Addressables;
using Pawsley.Data.Controller.Analytics;
using Pawsley.Data.Controller.Net.Sync;
using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Core.UI.Component;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Framework.Coroutine;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Parents.OnBoarding.View.V8.Popup;
using Pawsley.Shell.Controller;
using Pawsley.Shell.Utilities.SoundController;
using Pawsley.Shell.View;
using Image = Engine.UI.Image;
using Random = Engine.Rand;

namespace Pawsley.Parents.OnBoarding.View.V8.Welcome;

/// <summary>
/// The first screen of a first start: the logo, three badges drawn for the language, a greeting, the green
/// create-account button, the log-in link and the language button. It reports 1 (a new user) or 2 (log in).
/// A language change switches the texts and the voice-overs after the content sync; offline it reverts.
/// </summary>
public class OnBoardingV8WelcomeLayout : AbstractOnBoardingV8Layout
{
    public const string LoginKey = "login";
    public const string CreateKey = "create";
    public const string LanguageKey = "language";
    /// <summary>
    /// Distance between badge centres at full size; CreateContent multiplies it by the badge
    /// factor, so spacing and badge size shrink together.
    /// </summary>
    public const float BadgeSpacing = 400f;
    public const float BadgeFullWidth = 1150f;

    /// <summary>
    /// Written by LanguageChangeSequence just before the setting changes and read by OnSync on
    /// failure. It is empty until a first change, and an empty value is not restored.
    /// </summary>
    private string _previousLanguage = "";
    /// <summary>
    /// These controls stay null until CreateContent has run, which is why Refresh and SetBadge test
    /// for null.
    /// </summary>
    private Image? _teacherApproved, _fiveMillion, _awardWinning;
    private BackgroundV8? _backgroundV8;
    private TextGraphic? _loginLink;
    private WelcomeLanguageButton? _languageButton;
    private WelcomeLanguagePopup? _languagePopup;
    private BackgroundedButton? _createButton;

    public OnBoardingV8WelcomeLayout() : base("UI_OnboardingV8_Welcome_header_1", false, false, false) { }

    public BackgroundV8? BackgroundV8 => _backgroundV8;
    public BackgroundedButton? CreateAccountButton => _createButton;
    public TextGraphic? LoginLink => _loginLink;
    public WelcomeLanguageButton? LanguageButton => _languageButton;
    public WelcomeLanguagePopup? LanguagePopup => _languagePopup;
    /// <summary>
    /// Builds a new array on each read, in left-to-right order; the entries are null before
    /// CreateContent.
    /// </summary>
    public IReadOnlyList<Image?> Badges => new[] { _teacherApproved, _fiveMillion, _awardWinning };

    /// <summary>The badges' scale and spacing factor: the safe area's width over 1150, at most 1.</summary>
    public static float BadgeFactor(float safeWidth) => Math.Clamp(safeWidth / BadgeFullWidth, 0f, 1f);

    public override void Init(object[] data)
    {
        base.Init(data);
        AnalyticsHandler.Push(AnalyticsHandler.AnalyticEvent.PAGE_VIEW, new Dictionary<string, object?> { ["page"] = AnalyticsHandler.AnalyticScreen.ONBOARDING_V8_WELCOME });
    }

    /// <summary>
    /// Has to run before CreateContent, which reads the safe area of _backgroundV8 without a null
    /// check.
    /// </summary>
    protected override void CreateBackground()
    {
        base.CreateBackground();
        _backgroundV8 = new BackgroundV8(_container, "default_image", 1f, PageColor, "wave", _canvasSize, SpriteOf);
    }

    /// <summary>
    /// Places the controls in the safe area. The create button comes before the language button,
    /// whose position is derived from it, and the final Refresh needs them all in place.
    /// </summary>
    protected override void CreateContent()
    {
        float s = _scaleRatio.X;
        var safe = _backgroundV8!.SafeArea;
        float safeWidth = safe.SizeDelta.X;
        var logo = OnBoardingV8UI.Sprite(safe, SpriteOf("logo"), "Logo");
        logo.RectTransform.LocalPosition = new Vector3(0f, 440f, 0f);
        // The inherited header moves into the safe area and gets its size, position and scale set
        // afresh, so nothing of its earlier placement remains.
        if (_header != null)
        {
            _header.RectTransform.SetParent(safe, false);
            // Leaves 50 * s free on either side: a safe width of 1200 at s = 0.5 gives a header
            // 1150 wide.
            _header.RectTransform.SizeDelta = new Vector2(safeWidth - 100f * s, 200f);
            _header.RectTransform.LocalPosition = new Vector3(0f, 290f, 0f);
            _header.RectTransform.LocalScale = Vector3.One;
            // The header's own scale is one, so the screen scale enters through the font bounds
            // instead: at s = 0.5 the size may range from 20 to 35.
            _header.MinSize = OnBoardingV8UI.Round(40f * s);
            _header.MaxSize = OnBoardingV8UI.Round(70f * s);
            _header.Wrap = true;
            _header.LineSpacing = 1.3f;
        }
        // A safe width of 920 gives 920 / 1150 = 0.8, so the outer badges sit at -320 and 320 and
        // are drawn at 0.8. From 1150 upwards the factor stays 1 and they sit at -400 and 400.
        float d = BadgeFactor(safeWidth);
        _teacherApproved = Badge(safe, "TeacherApproved", -BadgeSpacing * d, d);
        _fiveMillion = Badge(safe, "FiveMillion", 0f, d);
        _awardWinning = Badge(safe, "AwardWinning", BadgeSpacing * d, d);

        // Text and size are provisional: Refresh sets the label, and PlaceLoginLink then fits the
        // width to it.
        _loginLink = OnBoardingV8UI.Text(safe, "LoginLink", "", 35, "FFFFFF", new Vector2(600f, 60f));
        _loginLink.RichText = true;
        // The text is itself the button's target graphic, so it must accept raycasts for the link
        // to be clickable.
        _loginLink.RaycastTarget = true;
        var click = _loginLink.SceneObject.AddComponent<Button>();
        click.Transition = SelectableTransition.None;
        click.TargetGraphic = _loginLink;
        click.OnClick.AddListener(() => _invoker.Invoke(LoginKey));

        _createButton = new BackgroundedButton(safe, new Vector2(800f, 120f), SpriteOf("greenButton"), 60, "", "FFFFFF", HeaderFont, 60, null, "FFFFFF");
        _createButton.RectTransform.SceneObject.Name = "CreateAccountButton";
        _createButton.RegisterCallback(AbstractButton.InteractionType.CLICK, () => _invoker.Invoke(CreateKey));
        // The offset is divided by s, not multiplied, so a smaller scale puts the button lower:
        // -225 at s = 1, -450 at s = 0.5. The login link and the language button take their height
        // from this value and move with it.
        _createButton.RectTransform.LocalPosition = new Vector3(0f, -225f / s, 0f);
        _createButton.RectTransform.LocalScale = new Vector3(s);

        _languageButton = new WelcomeLanguageButton(safe, SpriteOf);
        _languageButton.RectTransform.LocalScale = new Vector3(s);
        // Offset from the create button, to its lower right: at s = 0.5 with that button at (0,
        // -450), the language button lands at (170, -530).
        var at = _createButton.RectTransform.LocalPosition;
        _languageButton.RectTransform.LocalPosition = new Vector3(at.X + 340f * s, at.Y - 160f * s, 0f);
        _languageButton.RegisterCallback(AbstractButton.InteractionType.CLICK, () => _invoker.Invoke(LanguageKey));

        // The keys must be the ones the click handlers above invoke, as the key is the only link
        // between a control and its method.
        _invoker.AddToList(LoginKey, OnLogin);
        _invoker.AddToList(CreateKey, OnAccountCreate);
        _invoker.AddToList(LanguageKey, OnLanguage, false);
        Delayed.Call(1f, () =>
        {
            // The layout may have been destroyed during the one-second delay, in which case no
            // greeting is played.
            if (EngineObject.IsAlive(_container))
                GameSoundController.Instance.Play(GetObject<AudioClip>("VO_Onboarding_Welcome"), GameSoundController.AudioType.Voiceover);
        });
        Refresh();
    }

    /// <summary>
    /// Created without a sprite, because the image depends on the language; SetBadge supplies it on
    /// each Refresh. The factor is held in the local scale, so a later change to native size does
    /// not undo it.
    /// </summary>
    private Image Badge(RectTransform parent, string name, float x, float d)
    {
        var image = OnBoardingV8UI.Sprite(parent, null, name);
        image.RectTransform.LocalPosition = new Vector3(x, 20f, 0f);
        image.RectTransform.LocalScale = new Vector3(d);
        return image;
    }

    private void SetBadge(Image? badge, string prefix)
    {
        if (badge == null) return;
        // The sprite name is the prefix plus the language code, so "5m_" with "en" asks for
        // "5m_en". When there is none the sprite becomes null, and size and colour are left as
        // they were.
        var sprite = SpriteOf(prefix + Language);
        badge.Sprite = sprite;
        if (sprite != null)
        {
            badge.SetNativeSize();
            badge.Color = Engine.Color.White;
        }
    }

    /// <summary>Draws the texts and badges of the current language (a new greeting each time).</summary>
    public override void Refresh()
    {
        SetBadge(_teacherApproved, "teacherAproved_");
        SetBadge(_fiveMillion, "5m_");
        SetBadge(_awardWinning, "awardWinning_");
        if (_header != null) _header.Text = Label("UI_OnboardingV8_Welcome_header_" + Random.Range(1, 3));
        if (_loginLink != null) _loginLink.Text = Label("UI_OnboardingV8_Welcome_login");
        if (_createButton != null) _createButton.Text = Label("UI_OnboardingV8_Welcome_button");
        // Placement depends on the width of the label just set, so it is measured a moment later
        // rather than here. Each Refresh schedules it again, since another language gives another
        // width.
        Delayed.Call(0.1f, PlaceLoginLink);
        _languageButton?.Refresh();
    }

    /// <summary>
    /// Aligns the link's left edge with that of the create button, which is 800 * s wide and
    /// centred on 0. At s = 0.5 and a text width of 300, x is -200 + 75 = -125, so the scaled text
    /// starts at -200.
    /// </summary>
    private void PlaceLoginLink()
    {
        // Runs from a delayed call, so the link may already have been destroyed.
        if (_loginLink == null || _createButton == null || !EngineObject.IsAlive(_loginLink.RectTransform)) return;
        float s = _scaleRatio.X, width = _loginLink.PreferredWidth;
        _loginLink.RectTransform.SizeDelta = new Vector2(width, 60f);
        _loginLink.RectTransform.LocalScale = new Vector3(s);
        _loginLink.RectTransform.LocalPosition = new Vector3(-400f * s + width * s / 2f, _createButton.RectTransform.LocalPosition.Y - 175f * s, 0f);
    }

    /// <summary>
    /// Listeners of OnData run before the analytics event is pushed; OnAccountCreate keeps the same
    /// order.
    /// </summary>
    protected virtual void OnLogin()
    {
        OnData.Invoke(new object[] { 2 });
        AnalyticsHandler.Push(AnalyticsHandler.AnalyticEvent.INTERACTION, new Dictionary<string, object?> { ["interaction"] = AnalyticsHandler.AnalyticInteraction.WELCOME_LOGIN });
    }

    protected virtual void OnAccountCreate()
    {
        OnData.Invoke(new object[] { 1 });
        AnalyticsHandler.Push(AnalyticsHandler.AnalyticEvent.INTERACTION, new Dictionary<string, object?> { ["interaction"] = AnalyticsHandler.AnalyticInteraction.WELCOME_NEW_USER });
    }

    /// <summary>
    /// A non-null _languagePopup means the list is open, so a second click is ignored until
    /// CloseList resets the field. The button's world position tells the popup where to appear.
    /// </summary>
    protected virtual void OnLanguage()
    {
        if (_languagePopup != null || _languageButton == null) return;
        _languagePopup = new WelcomeLanguagePopup(_rectTransform, _languageButton.RectTransform.Position, _scaleRatio.X, _canvasSize, SpriteOf);
        _languagePopup.OnLanguage.AddListener(OnLanguageSelected);
    }

    protected virtual void OnLanguageSelected(string code) => Coroutiner.StartCoroutine(LanguageChangeSequence(code));

    /// <summary>
    /// Detaches the listeners before destroying the object, then clears the field so that
    /// OnLanguage can open a new list. Calling it with no list open does nothing.
    /// </summary>
    private void CloseList()
    {
        if (_languagePopup == null) return;
        _languagePopup.Dispose();
        EngineObject.Destroy(_languagePopup.RectTransform.SceneObject);
        _languagePopup = null;
    }

    private IEnumerator LanguageChangeSequence(string code)
    {
        // A tap on the popup's overlay arrives with the current code: close the list and change
        // nothing.
        if (code == Language)
        {
            CloseList();
            yield break;
        }
        AnalyticsHandler.Push(AnalyticsHandler.AnalyticEvent.INTERACTION, new Dictionary<string, object?> { ["interaction"] = AnalyticsHandler.AnalyticInteraction.WELCOME_CHANGE_LANGUAGE });
        // The blocker stays in POPUP_0 while content is swapped and synced; OnSync closes it.
        LayoutHandler.Instance?.SwitchLayout(typeof(BlockerLayout), UIBase.POPUP_0, LayoutSwitchType.FIRST_CLOSE_OLD, false, new object[0]);
        CloseList();
        yield return new WaitSeconds(0.5f);
        // Must be taken before the setting is overwritten: it names the voice content to unload
        // and is what OnSync restores on failure.
        _previousLanguage = Language;
        if (Persistency.User?.Settings is { } settings) settings.Language = code;
        NeighbourHooks.Run(NeighbourHooks.ChangeHubVoiceLanguage, "Hub voice-over language");
        var content = UIContentHandler.Instance;
        content.UnLoad(OnBoardingController.VoiceContentPrefix + _previousLanguage);
        // The sequence waits for the new language's voice content before it starts the sync.
        yield return content.Load(OnBoardingController.VoiceContentPrefix + code);
        var sync = SyncPhaseController.Instance;
        // Attached before Init, so that a sync finishing at once is still noticed.
        sync.OnSyncComplete.AddListener(OnSync);
        sync.Init(false, new[] { SyncPhaseController.SyncPhase.ASSET_LOAD, SyncPhaseController.SyncPhase.ASSET_SWAP });
    }

    /// <summary>The content sync after a language change: success refreshes the screen; failure puts the old language back.</summary>
    public virtual void OnSync(bool success)
    {
        // Each language change attaches this listener again; left in place, it would run twice
        // after the second change.
        SyncPhaseController.Instance.OnSyncComplete.RemoveListener(OnSync);
        Debugger.Log("(OnBoardingV8WelcomeLayout) Language Change To: " + Language + " " + (success ? "True" : "False"), Debugger.LogType.DEFAULT, "ffffff");
        var layouts = LayoutHandler.Instance;
        if (layouts?.GetLayout(UIBase.POPUP_0) != null) layouts.CloseCurrent(UIBase.POPUP_0, false, null);
        Delayed.Call(0.3f, () =>
        {
            var handler = LayoutHandler.Instance;
            // Frees POPUP_2 first, because the failure path opens its error popup in that same
            // slot.
            if (handler?.GetLayout(UIBase.POPUP_2) != null) handler.CloseCurrent(UIBase.POPUP_2, false, null);
            if (success)
            {
                Refresh();
                AnalyticsHandler.Push(AnalyticsHandler.AnalyticEvent.INTERACTION, new Dictionary<string, object?>
                {
                    ["interaction"] = AnalyticsHandler.AnalyticInteraction.WELCOME_CHANGE_LANGUAGE, ["value"] = Language,
                });
                return;
            }
            // On failure there is no Refresh, as nothing on the screen was redrawn for the new
            // language.
            handler?.SwitchLayout(typeof(ConnectionErrorPopupV8), UIBase.POPUP_2, LayoutSwitchType.SAME_TIME, false, new object[0]);
            AnalyticsHandler.Push(AnalyticsHandler.AnalyticEvent.ERROR, new Dictionary<string, object?>
            {
                ["error"] = AnalyticsHandler.AnalyticError.CONNECTION, ["description"] = "User offline at language change",
            });
            var content = UIContentHandler.Instance;
            // The order matters, since Language is expected to follow the setting. After a failed
            // change from "en" to "de", this unloads the "de" voice content, the next step
            // restores "en", and the last one loads the "en" content again.
            content.UnLoad(OnBoardingController.VoiceContentPrefix + Language);
            if (Persistency.User?.Settings is { } settings && _previousLanguage.Length > 0) settings.Language = _previousLanguage;
            NeighbourHooks.Run(NeighbourHooks.ChangeHubVoiceLanguage, "Hub voice-over language");
            Coroutiner.StartCoroutine(content.Load(OnBoardingController.VoiceContentPrefix + Language));
        });
    }
}
