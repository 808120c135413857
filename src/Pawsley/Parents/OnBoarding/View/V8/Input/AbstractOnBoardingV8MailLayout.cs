/*
 * Turns the general one-input screen into one that accepts only an e-mail address. A concrete
 * screen sets the text keys in its constructor, and CreateContent later builds the parts from
 * them. Next trims and checks the address, then either raises it through OnData or shows the
 * error. Any edit clears that error and switches the button on again.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.UI;
using Pawsley.Data.Controller.Analytics;
using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Strings;

namespace Pawsley.Parents.OnBoarding.View.V8.Input;

/// <summary>
/// An e-mail screen: header and sub-header high up, the address input, a disclaimer under it and the main
/// button; an address that is no e-mail address shows the screen's error and is not sent. A user with no
/// address yet sees the main button off until the first edit.
/// </summary>
public abstract class AbstractOnBoardingV8MailLayout : AbstractOnboardingV8InputLayout
{
    public const string MailPlaceholder = "UI_OnboardingV8_General_mail_placeholder";
    public const int MaxLength = 254;

    /// <summary>
    /// These keys have to be set before the content is built: CreateContent reads all but
    /// _errorKey, which Next looks up when it turns an address down.
    /// </summary>
    protected string _subKey = "";
    protected string _buttonKey = "";
    protected string _disclaimerKey = "";
    protected string _errorKey = "";
    protected string _placeholderKey = MailPlaceholder;
    protected TextGraphic? _disclaimer;

    protected AbstractOnBoardingV8MailLayout(string headerKey, bool hasBackButton, bool hasSkipButton, AnalyticsHandler.AnalyticScreen page)
        : base(headerKey, hasBackButton, hasSkipButton, false, page) { }

    public TextGraphic? Disclaimer => _disclaimer;

    protected override void CreateHeader(string headerText)
    {
        base.CreateHeader(headerText);
        if (_header != null) _header.RectTransform.LocalPosition = new Vector3(0f, 420f, 0f);
    }

    protected override void CreateHeaderSub(string key)
    {
        base.CreateHeaderSub(key);
        if (_headerSub == null) return;
        _headerSub.RectTransform.LocalPosition = new Vector3(0f, 340f, 0f);
        _headerSub.RectTransform.LocalScale = new Vector3(_scaleRatio.X);
        _headerSub.BestFit = true;
        _headerSub.MinSize = 30;
        _headerSub.MaxSize = 40;
    }

    protected override void CreateSkipButton()
    {
        base.CreateSkipButton();
        if (_skipButton == null) return;
        // Moves the text from the top right corner, where the base class puts it, to the bottom
        // centre, and makes it a fifth smaller.
        _skipButton.RectTransform.LocalPosition = new Vector3(0f, -450f, 0f);
        _skipButton.RectTransform.LocalScale = new Vector3(0.8f * _scaleRatio.X);
    }

    protected override void CreateContent()
    {
        CreateHeaderSub(_subKey);
        _button = CreateButton(_buttonKey, NextKey);
        CreateInput("", _placeholderKey, Vector2.Zero);
        _disclaimer = OnBoardingV8UI.Text(_container, "Disclaimer", Label(_disclaimerKey), 35, "FFFFFF", new Vector2(1800f, 150f));
        _disclaimer.Wrap = true;
        _disclaimer.RectTransform.LocalPosition = new Vector3(0f, -125f, 0f);
        _disclaimer.RectTransform.LocalScale = new Vector3(_scaleRatio.X);
        // Comes after the button exists. The first edit switches it on again through OnInput and
        // ThrowError(null).
        if (string.IsNullOrEmpty(Persistency.User?.Email)) _button.Enabled = false;
    }

    protected override void CreateInput(string text, string placeholderKey, Vector2 size)
    {
        base.CreateInput(text, placeholderKey, size);
        // Moves the error line too: at ratio 1 it lands at 60 + 115 = 175, so its box begins just
        // above the input's top edge at 122.5.
        PlaceInput(60f);
        SetFontSize(50);
        if (_inputField == null) return;
        _inputField.ContentType = InputContentType.EmailAddress;
        _inputField.CharacterLimit = MaxLength;
    }

    /// <summary>The typed address without the blanks around it.</summary>
    public string Address => Text.Trim();

    protected override void Next()
    {
        var address = Address;
        // A valid address leaves without an unlock here; the other branch unlocks through
        // ThrowError, so the user can try again.
        if (StringUtil.IsValidEmail(address)) OnData.Invoke(new object[] { address });
        else ThrowError(Label(_errorKey));
    }

    /// <summary>
    /// Typing is not checked. It clears the error and enables the button even while the address is
    /// incomplete; the check waits for Next.
    /// </summary>
    protected override void OnInput(string value) => ThrowError(null);
}
