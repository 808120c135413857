/*
 * Drives the app's first start in a headless host and checks the welcome screen: the way on to the
 * home, the language list, the return to the old language when a sync fails, and two layout sums.
 * The screen tests begin with BootToWelcome, which replaces the static step source, boots, and
 * hands back the live layout. From there a test raises the layout's keys or callbacks directly and
 * runs the host until the result shows. The two theories at the end call static functions and need
 * no host.
 */
using Engine.Testing;
using Pawsley.Data.Controller.Analytics;
using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Core.State;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Parents.OnBoarding;
using Pawsley.Parents.OnBoarding.View.V8;
using Pawsley.Parents.OnBoarding.View.V8.Popup;
using Pawsley.Parents.OnBoarding.View.V8.Welcome;
using Pawsley.Shell.Controller;
using Pawsley.Tests.Shell.Controller;

namespace Pawsley.Tests.Parents.OnBoarding;

public class WelcomeScreenTests
{
    /// <summary>A first start, run until the welcome screen has slid in.</summary>
    private static OnBoardingV8WelcomeLayout BootToWelcome(HeadlessHost h)
    {
        // Set before the boot so that it is in place when onboarding asks for its steps. WELCOME
        // gets one step and other names get an empty list, so no further onboarding page stands
        // between this screen and the hub.
        OnBoardingController.StepSource = s => s == "WELCOME" ? new List<string> { "WELCOME" } : new List<string>();
        StartupFixture.Boot(h, firstStart: true);
        // The pattern also asks for the create button, so a layout that is registered but not yet
        // built does not end the wait.
        Assert.True(h.RunUntil(() => LayoutHandler.Instance?.GetLayout(UIBase.MENU_LAYOUT) is OnBoardingV8WelcomeLayout { CreateAccountButton: not null }, 30f),
            "no welcome screen; in " + StartupFixture.Current);
        h.Run(0.5f);
        return (OnBoardingV8WelcomeLayout)LayoutHandler.Instance!.GetLayout(UIBase.MENU_LAYOUT)!;
    }

    [Fact]
    public void TheWelcomeScreenSlidesInOverTheHubAndCreateWalksTheFirstStartToTheHome()
    {
        using var h = new HeadlessHost();
        var welcome = BootToWelcome(h);
        Assert.Equal("WELCOME", StartupFixture.Current);
        Assert.Equal(System.Numerics.Vector3.Zero, welcome.Container.LocalPosition);
        // The hub must not count as ready while the welcome screen covers it; the wait after the
        // create key relies on this flag turning true.
        Assert.False(UIBase.Instance!.Ready);

        welcome.Invoker.Invoke(OnBoardingV8WelcomeLayout.CreateKey);

        Assert.True(h.RunUntil(() => UIBase.Instance.Ready && StartupFixture.AtHub(), 30f), "in " + StartupFixture.Current);
        Assert.Null(LayoutHandler.Instance!.GetLayout(UIBase.MENU_LAYOUT));
        Assert.False(Persistency.User!.Settings!.FirstInit);
        // The child built during onboarding took the placeholder's place.
        Assert.Same(OnBoardingController.Instance.Profile, Assert.Single(Persistency.User.Profiles));
    }

    [Fact]
    public void TheLanguageListDisablesTheCurrentLanguageAndItsOverlayClosesItWithoutASync()
    {
        using var h = new HeadlessHost();
        var welcome = BootToWelcome(h);
        welcome.Invoker.Invoke(OnBoardingV8WelcomeLayout.LanguageKey);
        var list = welcome.LanguagePopup;
        Assert.NotNull(list);
        Assert.Equal(Persistency.Localization!.Languages.Keys.Take(5), list!.Rows.Select(r => r.Code).Take(5));
        // The current language stays in the list but its row is disabled, so exactly one code,
        // "en", is expected here.
        Assert.Equal(new[] { "en" }, list.Rows.Where(r => !r.Enabled).Select(r => r.Code));
        var changes = new List<string>();
        list.OnLanguage.AddListener(changes.Add);
        // A press on the disabled row must not reach OnLanguage, or choosing the current language
        // would start a change.
        list.OnRow("en");
        Assert.Empty(changes);

        list.OnLanguage.Invoke(WelcomeLanguagePopup.Current); // what the overlay's tap raises
        h.Run(1f);
        Assert.Null(welcome.LanguagePopup);
        Assert.Null(LayoutHandler.Instance!.GetLayout(UIBase.POPUP_0));
        Assert.Equal("en", Persistency.User!.Settings!.Language);
    }

    [Fact]
    public void AFailingSyncAfterALanguageChangePutsTheOldLanguageBackAndShowsTheConnectionError()
    {
        using var h = new HeadlessHost();
        var analytics = new RecordingAnalytics().Install();
        var welcome = BootToWelcome(h);
        welcome.Invoker.Invoke(OnBoardingV8WelcomeLayout.LanguageKey);
        // The new language is stored before the sync result is known, which is why a failure has
        // to restore the old one.
        welcome.LanguagePopup!.OnRow("tr");
        Assert.True(h.RunUntil(() => Persistency.User!.Settings!.Language == "tr", 3f));

        // The failed result is handed in directly, so the test does not depend on a network
        // answer.
        welcome.OnSync(false);
        Assert.True(h.RunUntil(() => LayoutHandler.Instance!.GetLayout(UIBase.POPUP_2) is ConnectionErrorPopupV8, 3f));

        Assert.Equal("en", Persistency.User!.Settings!.Language);
        Assert.Contains(analytics.Events, e => e.Name == "ERROR" && Equals(e["description"], "User offline at language change"));
    }

    /// <summary>
    /// The cases fit width / 1150 capped at 1: 920 / 1150 = 0.8, while 1400 stays at 1.
    /// </summary>
    [Theory]
    [InlineData(1400f, 1f)]
    [InlineData(1150f, 1f)]
    [InlineData(920f, 0.8f)]
    [InlineData(0f, 0f)]
    public void TheBadgesShrinkAndCloseUpOnANarrowSafeArea(float width, float factor) =>
        Assert.Equal(factor, OnBoardingV8WelcomeLayout.BadgeFactor(width), 3);

    /// <summary>
    /// The split share k depends on the canvas shape. For 1440 x 1080 the panel is 0.55 * 1440 - 75
    /// = 717 wide, for 1920 x 1080 it is 0.6 * 1920 - 75 = 1077.
    /// </summary>
    [Theory]
    [InlineData(1440, 1080, 0.45f)]
    [InlineData(1920, 1080, 0.4f)]
    public void TheSplitBackgroundsPanelIsTheCanvasRightPartLessAQuarterOfTheWave(int w, int hgt, float k)
    {
        var canvas = new System.Numerics.Vector2(w, hgt);
        Assert.Equal(k, BackgroundV8.Split(canvas));
        Assert.Equal((1 - k) * w - 300f / 4f, BackgroundV8.PanelWidth(canvas, 300f), 2);
    }
}
