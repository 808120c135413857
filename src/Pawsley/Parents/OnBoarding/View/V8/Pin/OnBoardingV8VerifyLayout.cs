/*
 * Builds the PIN entry screen and links it to the global event that reports a wrong code.
 * CreateContent adds the sub-header, button and digit field and starts listening; Next hands the
 * trimmed PIN to OnData. An INVALID_CODE event shows the error text, and the next edit takes it
 * away. OnClose ends the listening, so the event doesn't reach a closed screen.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Pawsley.Data.Controller.Analytics;
using Pawsley.Framework.Events;
using Pawsley.Parents.OnBoarding.View.V8.Input;

namespace Pawsley.Parents.OnBoarding.View.V8.Pin;

/// <summary>
/// The PIN the backend mailed: an empty PIN sends nothing (the screen waits for an edit); "INVALID_CODE" shows
/// that the PIN was wrong.
/// </summary>
public class OnBoardingV8VerifyLayout : AbstractOnboardingV8InputLayout
{
    public const string InvalidCodeEvent = "INVALID_CODE";
    public const string WrongPinKey = "UI_OnboardingV8_Verify_error";
    public const int MaxLength = 6;

    /// <summary>
    /// True only between the registration in CreateContent and OnClose, so a screen closed before
    /// its content was built removes nothing.
    /// </summary>
    private bool _listening;

    public OnBoardingV8VerifyLayout() : base("UI_OnboardingV8_Verify_header", true, false, false, AnalyticsHandler.AnalyticScreen.ONBOARDING_V8_VERIFY) { }

    protected override void CreateHeader(string headerText)
    {
        base.CreateHeader(headerText);
        if (_header != null) _header.RectTransform.LocalPosition = new Vector3(0f, 420f, 0f);
    }

    protected override void CreateHeaderSub(string key)
    {
        base.CreateHeaderSub(key);
        // The base call may leave no sub-header, and then there is nothing to place.
        if (_headerSub == null) return;
        _headerSub.RectTransform.LocalPosition = new Vector3(0f, 340f, 0f);
        _headerSub.BestFit = true;
        _headerSub.MinSize = 30;
        _headerSub.MaxSize = 40;
    }

    protected override void CreateContent()
    {
        CreateHeaderSub("UI_OnboardingV8_Verify_sub");
        _button = CreateButton("UI_OnboardingV8_Verify_button", NextKey);
        CreateInput("", "UI_OnboardingV8_Verify_placeholder", Vector2.Zero);
        if (_inputField != null)
        {
            // Limits the field to whole-number input of at most six characters; Next itself checks
            // only that something was entered.
            _inputField.ContentType = InputContentType.IntegerNumber;
            _inputField.CharacterLimit = MaxLength;
        }
        GlobalEvents.AddEventListener(InvalidCodeEvent, OnInvalidCode);
        _listening = true;
    }

    private void OnInvalidCode()
    {
        // The event is global and can arrive when this screen's objects are already destroyed, so
        // the container is checked before the error is shown.
        if (EngineObject.IsAlive(_container)) ThrowError(Label(WrongPinKey));
    }

    /// <summary>Sends the PIN; an empty one sends nothing and leaves the screen as it is.</summary>
    protected override void Next()
    {
        var pin = Text.Trim();
        if (pin.Length > 0) OnData.Invoke(new object[] { pin });
    }

    /// <summary>
    /// Passing null in place of a message drops the wrong-PIN text as soon as the user edits.
    /// </summary>
    protected override void OnInput(string value) => ThrowError(null);

    protected override void OnClose()
    {
        if (_listening) GlobalEvents.RemoveEventListener(InvalidCodeEvent, OnInvalidCode);
        _listening = false;
        base.OnClose();
    }
}
