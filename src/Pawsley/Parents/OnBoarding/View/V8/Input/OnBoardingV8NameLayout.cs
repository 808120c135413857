using System.Numerics;
using Engine.UI;
using Pawsley.Data.Controller.Analytics;
using Pawsley.Data.Model.Persistent;

namespace Pawsley.Parents.OnBoarding.View.V8.Input;

/// <summary>
/// The child's name: a kid-safe badge under the input, no check and no error; an empty name goes on as it is
/// (the step makes it the dummy name). A stored dummy name, in any language, opens as an empty input.
/// </summary>
public class OnBoardingV8NameLayout : AbstractOnboardingV8InputLayout
{
    public const string DummyKey = "UI_OnboardingV8_Name_dummy";
    public const int MaxLength = 24;

    public OnBoardingV8NameLayout() : base("UI_OnboardingV8_Name_header", true, true, true, AnalyticsHandler.AnalyticScreen.ONBOARDING_V8_NAME) { }

    protected override void CreateContent()
    {
        var profile = _userProfile;
        if (profile != null && !string.IsNullOrEmpty(profile.Name) && Persistency.Localization?.EqualsInAnyLanguage(profile.Name, DummyKey) == true)
            profile.Name = "";
        CreateHeaderSub("UI_OnboardingV8_Name_sub");
        _button = CreateButton("UI_OnboardingV8_Name_button", NextKey);
        CreateKidSafe("UI_OnboardingV8_Name_disclaimer");
        CreateInput(profile?.Name ?? "", DummyKey, Vector2.Zero);
        if (_inputField != null)
        {
            _inputField.ContentType = InputContentType.Name;
            _inputField.CharacterLimit = MaxLength;
        }
    }

    protected override void Next()
    {
        bool typed = Text.Trim().Length > 0;
        base.Next();
        // Whether a name was typed, never the name itself: analytics hold no child's data.
        AnalyticsHandler.Push(AnalyticsHandler.AnalyticEvent.INTERACTION, new Dictionary<string, object?>
        {
            ["interaction"] = AnalyticsHandler.AnalyticInteraction.ONBOARDING_V8_CHILD_NAME_ENTER,
            ["value"] = typed,
        });
    }
}
