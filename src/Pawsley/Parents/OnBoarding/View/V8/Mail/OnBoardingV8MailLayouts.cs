/*
 * Three concrete e-mail screens that differ mainly in their text keys and in whether they offer a
 * back button or a skip. Building, checking and sending the address stay in the base class. The
 * guest screen adds a voice-over and its own skip popup. The login screen also listens for a
 * global event, from construction until it closes, to show an error that is found only after the
 * address was sent.
 */
using Engine.Audio;
using Engine;
using Pawsley.Data.Controller.Analytics;
using Pawsley.Framework.Core.History;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Framework.Events;
using Pawsley.Parents.OnBoarding.View.V8.Input;
using Pawsley.Parents.OnBoarding.View.V8.Popup;
using Pawsley.Shell.Controller;
using Pawsley.Shell.Utilities.SoundController;

namespace Pawsley.Parents.OnBoarding.View.V8.Mail;

/// <summary>
/// The guest account's address: no back button; its skip asks with the register-skip popup and, confirmed,
/// leaves onboarding without an address. Plays its voice-over once built.
/// </summary>
public class OnBoardingV8MailLayout : AbstractOnBoardingV8MailLayout
{
    public const string VoiceKey = "VO_Onboarding_Email";

    public OnBoardingV8MailLayout() : base("UI_OnboardingV8_Mail_header", false, true, AnalyticsHandler.AnalyticScreen.ONBOARDING_V8_MAIL)
    {
        _historyActionType = HistoryHandler.HistoryActionType.FLUSH;
        _subKey = "UI_OnboardingV8_Mail_sub";
        _buttonKey = "UI_OnboardingV8_Mail_button";
        _disclaimerKey = "UI_OnboardingV8_Mail_disclaimer";
        _errorKey = "UI_OnboardingV8_Mail_error";
    }

    protected override void CreateContent()
    {
        base.CreateContent();
        // The clip comes from the voice content of the user's language, which the base layout adds
        // to its loading keys. Closing the screen stops this audio type.
        GameSoundController.Instance.Play(GetObject<AudioClip>(VoiceKey), GameSoundController.AudioType.Voiceover);
    }

    protected override void OnSkip()
    {
        // RegisterSkipPopupV8 has to be a SkipPopupV8: otherwise the cast gives null and the
        // screen unlocks without listening for an answer.
        _skipPopupV8 = LayoutHandler.Instance?.SwitchLayout(typeof(RegisterSkipPopupV8), UIBase.POPUP_0, LayoutSwitchType.SAME_TIME, false, new object[0]) as SkipPopupV8;
        if (_skipPopupV8 == null)
        {
            Unlock();
            return;
        }
        // From here the shared handlers take over, so a confirmed skip is reported as "Skip" here
        // too.
        ListenToSkipPopup();
    }
}

/// <summary>An address for an account the parent makes from the guest one.</summary>
public class OnBoardingV8AccountCreateLayout : AbstractOnBoardingV8MailLayout
{
    public OnBoardingV8AccountCreateLayout() : base("UI_OnboardingV8_AccountCreate_header", true, false, AnalyticsHandler.AnalyticScreen.ONBOARDING_V8_ACCOUNT_CREATE)
    {
        _historyActionType = HistoryHandler.HistoryActionType.FLUSH;
        _subKey = "UI_OnboardingV8_AccountCreate_sub";
        _buttonKey = "UI_OnboardingV8_AccountCreate_button";
        _disclaimerKey = "UI_OnboardingV8_AccountCreate_disclaimer";
        _errorKey = "UI_OnboardingV8_AccountCreate_error";
    }
}

/// <summary>The address of an existing account to log in to; "INVALID_MAIL" shows that no account has it.</summary>
public class OnBoardingV8LoginLayout : AbstractOnBoardingV8MailLayout
{
    public const string InvalidMailEvent = "INVALID_MAIL";
    public const string NotFoundKey = "UI_OnboardingV8_Login_error_notFound";

    public OnBoardingV8LoginLayout() : base("UI_OnboardingV8_Login_header", true, false, AnalyticsHandler.AnalyticScreen.ONBOARDING_V8_LOGIN)
    {
        _subKey = "UI_OnboardingV8_Login_sub";
        _buttonKey = "UI_OnboardingV8_Login_button";
        _disclaimerKey = "UI_OnboardingV8_Login_disclaimer";
        _errorKey = "UI_OnboardingV8_Login_error_invalid";
        // Replaces the general mail placeholder that the base class sets by default.
        _placeholderKey = "UI_OnboardingV8_Login_placeholder";
        // Listening starts before the screen is built, so the handler checks for a live container.
        // It must be paired with the removal in OnClose, or the event would go on calling a closed
        // screen.
        GlobalEvents.AddEventListener(InvalidMailEvent, OnInvalidMail);
    }

    private void OnInvalidMail()
    {
        // Takes the same way as a malformed address: the screen unlocks, and the button stays off
        // until the text is edited.
        if (EngineObject.IsAlive(_container)) ThrowError(Label(NotFoundKey));
    }

    protected override void OnClose()
    {
        // Removed before the base class closes the screen, so a late event no longer reaches it.
        GlobalEvents.RemoveEventListener(InvalidMailEvent, OnInvalidMail);
        base.OnClose();
    }
}
