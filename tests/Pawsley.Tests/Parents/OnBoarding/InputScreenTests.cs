/*
 * Checks the onboarding screens with a text field: what they accept, what they send through
 * OnData, and how errors, lock and button react to edits. MailFlowFixture starts a scenario with
 * the steps that a test lists, Screen waits for the built layout, and Send types a text and
 * invokes the main button. These tests start the fixture with an unreachable backend address, so
 * what they check must come from the app itself. The PIN tests also rely on GlobalData, through
 * which one step hands the address and the kind of flow to the next.
 */
using Engine.Testing;
using Pawsley.Data.Controller.Analytics;
using Pawsley.Data.Model.Persistent;
using Pawsley.Data.Model.Persistent.UserData;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Framework.Utilities.Data;
using Pawsley.Parents.OnBoarding;
using Pawsley.Parents.OnBoarding.View.V8;
using Pawsley.Parents.OnBoarding.View.V8.Input;
using Pawsley.Parents.OnBoarding.View.V8.Mail;
using Pawsley.Parents.OnBoarding.View.V8.Pin;
using Pawsley.Parents.OnBoarding.View.V8.Popup;
using Pawsley.Shell.Controller;
using Pawsley.Shell.View;
using Pawsley.Tests.Data.Net;
using Scenario = Pawsley.Parents.OnBoarding.OnBoardingController.OnBoardingScenario;
using Handoff = Pawsley.Parents.OnBoarding.State.AbstractOnBoardingMailState<Pawsley.Parents.OnBoarding.View.V8.Mail.OnBoardingV8MailLayout>;

namespace Pawsley.Tests.Parents.OnBoarding;

/// <summary>The name, e-mail and PIN screens: what they check, send and show.</summary>
public class InputScreenTests
{
    /// <summary>
    /// Records the full argument array of each hand-over from this call on, so it has to be
    /// attached before Send.
    /// </summary>
    private static List<object[]> Sent(AbstractOnBoardingV8Layout screen)
    {
        var sent = new List<object[]>();
        screen.OnData.AddListener(sent.Add);
        return sent;
    }

    /// <summary>
    /// Upper case, several dots and surrounding spaces pass, and the spaces are trimmed before
    /// sending. Refused are a domain name or a last part of a single letter, a dot at either end of
    /// the part before the @, and a missing domain.
    /// </summary>
    [Theory]
    [InlineData("parent@example.org", true)]
    [InlineData("PARENT@EXAMPLE.ORG", true)]
    [InlineData("  first.last@mail.example.co.uk ", true)]
    [InlineData("parent@b.org", false)]
    [InlineData("parent@example.o", false)]
    [InlineData(".parent@example.org", false)]
    [InlineData("parent.@example.org", false)]
    [InlineData("parent@", false)]
    public async Task TheMailScreenSendsOnlyAnEMailAddressAndShowsItsErrorOtherwiseUntilTheTextChanges(string typed, bool valid)
    {
        using var h = new HeadlessHost();
        await using var f = await MailFlowFixture.StartAsync(h, backend: false);
        f.Start(Scenario.MAIL, "MAIL");
        var screen = f.Screen<OnBoardingV8MailLayout>();
        var sent = Sent(screen);
        MailFlowFixture.Send(screen, typed);

        if (valid)
        {
            Assert.Equal(typed.Trim(), Assert.Single(sent)[0]);
            Assert.Equal("", screen.ErrorLine!.Text);
            return;
        }
        // A refused address leaves the screen unlocked but turns its button off, so editing the
        // text is the way on. No popup opens either, as the error is shown in the screen's own
        // line.
        Assert.Empty(sent);
        Assert.Equal(MailFlowFixture.Label("UI_OnboardingV8_Mail_error"), screen.ErrorLine!.Text);
        Assert.False(screen.MainButton!.Enabled);
        Assert.False(screen.Invoker.Lock);
        // Compares the last part of the sprite's path, so the folder it lies in does not matter.
        Assert.Equal("input_background_error", screen.InputFrame?.Name.Split('/')[^1]);
        Assert.Null(LayoutHandler.Instance!.GetLayout(UIBase.POPUP_0));

        // The edit clears the error without a new check: even a text that is still no address,
        // such as a bare name with @ and the added x, turns the button on again. The next send
        // decides anew.
        screen.Field!.Text = typed + "x";
        Assert.Equal("", screen.ErrorLine.Text);
        Assert.True(screen.MainButton.Enabled);
        Assert.Equal("input_background", screen.InputFrame?.Name.Split('/')[^1]);
    }

    [Fact]
    public async Task WithoutAStoredAddressTheMailScreensButtonStartsOffAndItsSkipAsksWithTheRegisterSkipPopup()
    {
        using var h = new HeadlessHost();
        var analytics = new RecordingAnalytics().Install();
        await using var f = await MailFlowFixture.StartAsync(h, backend: false);
        // Cleared before the step starts, because the screen takes its starting state from the
        // stored address.
        Persistency.User!.Email = "";
        f.Start(Scenario.MAIL, "MAIL", "VERIFY", "END");
        var screen = f.Screen<OnBoardingV8MailLayout>();
        Assert.False(screen.MainButton!.Enabled);
        Assert.Equal(new System.Numerics.Vector3(0f, -450f, 0f), screen.SkipText!.RectTransform.LocalPosition);

        screen.Invoker.Invoke(AbstractOnBoardingV8Layout.SkipKey);
        Assert.True(h.Pump(() => LayoutHandler.Instance!.GetLayout(UIBase.POPUP_0) is RegisterSkipPopupV8 { Buttons.Count: 2 }));
        var popup = (RegisterSkipPopupV8)LayoutHandler.Instance!.GetLayout(UIBase.POPUP_0)!;
        Assert.Equal(MailFlowFixture.Label("UI_PopupV8_Register_Skip_skip_button"), popup.Buttons[0].Text);
        // Takes the last two page views, as the boot and the screen may have sent others before.
        // The mail popup reports the general skip page first and then its own.
        var pages = analytics.Of(RecordingAnalytics.Product).Where(e => e.Name == "PAGE_VIEW").Select(e => e["page"]?.ToString()).ToList();
        Assert.Equal(new[] { "ONBOARDING_V8_SKIP_POPUP", "ONBOARDING_V8_MAIL_SKIP_POPUP" }, pages.TakeLast(2));

        // Confirmed, the skip leaves onboarding through its end step without an address.
        popup.ButtonEvent.Invoke(SkipPopupV8.SkipKey);
        Assert.True(h.Pump(() => UIBase.Instance!.Ready && LayoutHandler.Instance.GetLayout(UIBase.MENU_LAYOUT) == null, 10), "in " + f.Current);
        Assert.Equal("", Persistency.User.Email);
    }

    /// <summary>
    /// The placeholder name is stored as text in some language, so it has to be recognised in each
    /// of these and not just in the current one. The test does not change the language setting.
    /// </summary>
    [Theory]
    [InlineData("en")]
    [InlineData("tr")]
    [InlineData("ar")]
    public async Task AStoredDummyNameInAnyLanguageOpensAnEmptyNameInput(string language)
    {
        using var h = new HeadlessHost();
        await using var f = await MailFlowFixture.StartAsync(h, backend: false);
        MailFlowFixture.AddLabels(language);
        var dummy = Persistency.Localization!.Get(OnBoardingV8NameLayout.DummyKey, language);
        // Guards the test itself: with an empty placeholder the profile would start with an empty
        // name, and the checks below would pass without showing anything.
        Assert.False(string.IsNullOrEmpty(dummy));
        var profile = UserProfile.Create();
        profile.Name = dummy;
        OnBoardingController.Instance.Profile = profile;

        f.Start(Scenario.FIRST_INIT, "NAME");
        var screen = f.Screen<OnBoardingV8NameLayout>();
        Assert.Equal("", screen.Field!.Text);
        Assert.Equal("", profile.Name);
    }

    /// <summary>
    /// Lists the NAME step twice to try both cases in one run: a typed name, and an empty input
    /// that stores the placeholder label.
    /// </summary>
    [Fact]
    public async Task TheNameStepStoresTheTypedNameAndAnalyticsHearOnlyWhetherOneWasTyped()
    {
        using var h = new HeadlessHost();
        var analytics = new RecordingAnalytics().Install();
        await using var f = await MailFlowFixture.StartAsync(h, backend: false);
        var profile = UserProfile.Create();
        OnBoardingController.Instance.Profile = profile;
        f.Start(Scenario.FIRST_INIT, "NAME", "NAME");

        MailFlowFixture.Send(f.Screen<OnBoardingV8NameLayout>(), "Zelda");
        Assert.True(h.Pump(() => profile.Name == "Zelda"));
        // Gives the second name screen time to replace the first. Both have the same type, so
        // Screen could otherwise return the one that was just answered.
        h.Run(1f);
        MailFlowFixture.Send(f.Screen<OnBoardingV8NameLayout>(), "");
        Assert.True(h.Pump(() => profile.Name == MailFlowFixture.Label(OnBoardingV8NameLayout.DummyKey)));

        var named = analytics.Events.Where(e => Equals(e["interaction"]?.ToString(), "ONBOARDING_V8_CHILD_NAME_ENTER") && e.Service == RecordingAnalytics.Product).ToList();
        Assert.Equal(new object?[] { true, false }, named.Select(e => e["value"]));
        // Searches the parameters of all recorded events, not just those of the product service,
        // because the child's name must not reach any of them.
        Assert.DoesNotContain(analytics.Events, e => e.Parameters.Any(p => p.Value?.ToString()?.Contains("Zelda") == true));
    }

    [Fact]
    public async Task AnEmptyPinSendsNothingAndTheScreenWaitsForAnEdit()
    {
        using var h = new HeadlessHost();
        await using var f = await MailFlowFixture.StartAsync(h, backend: false);
        // Sets by hand what a log-in step would leave for the PIN step. Without these values the
        // step passes on and its screen does not open.
        GlobalData.Set(Handoff.VerifyStateKey, Handoff.Login);
        GlobalData.Set(Handoff.TempMailKey, "parent@example.org");
        f.Start(Scenario.LOGIN, "VERIFY");
        var screen = f.Screen<OnBoardingV8VerifyLayout>();
        var sent = Sent(screen);

        MailFlowFixture.Send(screen, "");
        Assert.Empty(sent);
        // The empty PIN locks the screen although nothing was sent, and the change of the text
        // releases it. The two digits are then sent as they are, so this screen does not check the
        // length.
        Assert.True(screen.Invoker.Lock);
        Assert.Null(LayoutHandler.Instance!.GetLayout(UIBase.POPUP_1));

        screen.Field!.Text = "12";
        Assert.False(screen.Invoker.Lock);
        screen.Invoker.Invoke(AbstractOnBoardingV8Layout.NextKey);
        Assert.Equal("12", Assert.Single(sent)[0]);
    }

    /// <summary>
    /// Starts the PIN step with no address handed over. It must write a log line and go on to the
    /// end step, without showing its screen on the way.
    /// </summary>
    [Fact]
    public async Task APinStepThatNoMailOrLogInStepLedToLogsAndPassesOn()
    {
        using var h = new HeadlessHost();
        Pawsley.Framework.Utilities.Debug.Debugger.Init("logs");
        await using var f = await MailFlowFixture.StartAsync(h, backend: false);
        f.Start(Scenario.MAIL, "VERIFY", "END");

        Assert.True(h.Pump(() => UIBase.Instance!.Ready, 10), "in " + f.Current);
        Assert.False(h.RunUntil(() => LayoutHandler.Instance!.GetLayout(UIBase.MENU_LAYOUT) is OnBoardingV8VerifyLayout, 1f));
        // The log is read after the host has quit, so that what it wrote up to the end is in the
        // file.
        h.Host.Quit();
        Assert.Contains("(OnBoardingVerifyState) No e-mail or log-in step handed over an address", File.ReadAllText(Pawsley.Framework.Utilities.Debug.Debugger.CurrentLog));
    }
}
