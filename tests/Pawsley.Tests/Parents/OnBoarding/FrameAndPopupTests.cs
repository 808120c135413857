/*
 * Checks the parts around the content of an onboarding screen, namely progress bar, slide-in and
 * skip, together with the skip and create-account popups. FullFrameScreen is a minimal layout that
 * gives the skip test something to open. Popups are opened in numbered layers of the
 * LayoutHandler, and tests wait for a layer's layout to be built before invoking its keys. The
 * last test goes through MenuPageState, where the caller's callback replaces a direct listener on
 * the popup.
 */
using Engine;
using Engine.Testing;
using Pawsley.Data.Controller.Analytics;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Parents.OnBoarding.View.V8;
using Pawsley.Parents.OnBoarding.View.V8.Popup;
using Pawsley.Shell.Controller;
using Pawsley.Tests.Shell.Controller;

namespace Pawsley.Tests.Parents.OnBoarding;

/// <summary>A screen with every part of the frame: back, skip, progress bar.</summary>
public sealed class FullFrameScreen : AbstractOnBoardingV8Layout
{
    public FullFrameScreen() : base("UI_OnboardingV8_Welcome_header_1", true, true, true) { }
    protected override void CreateContent() => CreateButton("UI_OnboardingV8_Welcome_button", NextKey);
}

public class FrameAndPopupTests
{
    /// <summary>
    /// The bar is the progress times the width of 1200: 0.6 gives 720, with a shadow of 726. At
    /// zero progress the bar has no width, but the shadow still measures 6.
    /// </summary>
    [Theory]
    [InlineData(0.6f, 720f)]
    [InlineData(0f, 0f)]
    [InlineData(1f, 1200f)]
    public void TheProgressBarFillsItsShareOfTheWidthAndItsShadowSixUnitsMore(float progress, float bar)
    {
        using var h = new HeadlessHost();
        var parent = SceneObject.CreateUI("parent");
        var p = new OnBoardingV8ProgressBar(parent.Transform, 1200f, false, _ => null) { Progress = progress };
        Assert.Equal((bar, bar + 6f), (p.BarSize.X, p.ShadowSize.X));
    }

    /// <summary>
    /// Waits until the container rests at exactly zero, the end of the slide-in, and the skip text
    /// exists. Invoking the skip key earlier would test a screen that is still moving.
    /// </summary>
    private static FullFrameScreen Open(HeadlessHost h)
    {
        StartupFixture.BootToHub(h);
        var screen = (FullFrameScreen)LayoutHandler.Instance!.SwitchLayout(typeof(FullFrameScreen), UIBase.MENU_LAYOUT, LayoutSwitchType.SAME_TIME, false, new object[0])!;
        Assert.True(h.RunUntil(() => screen.SkipText != null && screen.Container.LocalPosition == System.Numerics.Vector3.Zero, 5f));
        return screen;
    }

    /// <summary>
    /// Goes through skip twice. Closing the first popup must release the screen without a report,
    /// and confirming in the second must report "Skip" once and leave the screen locked.
    /// </summary>
    [Fact]
    public void TheScreenSlidesInFromTheRightAndDismissingTheSkipPopupUnlocksItConfirmingReportsSkip()
    {
        using var h = new HeadlessHost();
        var screen = Open(h);
        var reports = new List<string>();
        screen.OnData.AddListener(d => reports.Add(d[0]?.ToString() ?? ""));

        screen.Invoker.Invoke(AbstractOnBoardingV8Layout.SkipKey);
        Assert.True(screen.Invoker.Lock);
        // Waiting for two buttons, and not just for the popup's type, makes sure that its content
        // is built before a key is invoked.
        Assert.True(h.RunUntil(() => LayoutHandler.Instance!.GetLayout(UIBase.POPUP_0) is SkipPopupV8 { Buttons.Count: 2 }, 3f));
        var popup = (SkipPopupV8)LayoutHandler.Instance!.GetLayout(UIBase.POPUP_0)!;
        popup.Invoker.Invoke(Pawsley.Shell.View.Base.AbstractBasePopup.CloseKey);
        Assert.True(h.RunUntil(() => LayoutHandler.Instance!.GetLayout(UIBase.POPUP_0) == null, 3f));
        Assert.False(screen.Invoker.Lock);
        Assert.Empty(reports);

        screen.Invoker.Invoke(AbstractOnBoardingV8Layout.SkipKey);
        // The reference check demands a new popup instance, so the closed one cannot satisfy the
        // wait.
        Assert.True(h.RunUntil(() => LayoutHandler.Instance!.GetLayout(UIBase.POPUP_0) is SkipPopupV8 { Buttons.Count: 2 } p && !ReferenceEquals(p, popup), 3f));
        var second = (SkipPopupV8)LayoutHandler.Instance!.GetLayout(UIBase.POPUP_0)!;
        // The popup's buttons share one key, and the argument tells which of them was tapped. The
        // report is expected in the same call, so no frames are run before the check.
        second.Invoker.Invoke(Pawsley.Shell.View.Base.AbstractBasePopup.ButtonKey, SkipPopupV8.SkipKey);
        Assert.Equal(new[] { "Skip" }, reports);
        Assert.True(screen.Invoker.Lock);
    }

    /// <summary>
    /// The main button answers 0, while footer and close both answer 1. An empty interaction in the
    /// data means that no interaction event may be sent, so a plain close stays distinguishable
    /// from the footer in analytics.
    /// </summary>
    [Theory]
    [InlineData("main", 0, "CREATE_ACCOUNT_CREATE")]
    [InlineData("footer", 1, "CREATE_ACCOUNT_SKIP")]
    [InlineData("close", 1, "")]
    public void TheCreateAccountOfferReportsItsChoiceAndOnlyItsOwnButtonsSendAnInteraction(string tap, int option, string interaction)
    {
        using var h = new HeadlessHost();
        var analytics = new RecordingAnalytics().Install();
        StartupFixture.BootToHub(h);
        var popup = (CreateAccountPopupV8)LayoutHandler.Instance!.SwitchLayout(typeof(CreateAccountPopupV8), UIBase.POPUP_1, LayoutSwitchType.FIRST_CLOSE_OLD, false, new object[] { "Navbar" })!;
        Assert.True(h.RunUntil(() => popup.MainButton != null, 3f));
        var options = new List<int>();
        popup.OnOption.AddListener(options.Add);
        // Cleared after the popup is built, so events from the boot and the opening cannot be
        // counted as the tap's own.
        analytics.Clear();

        popup.Invoker.Invoke(tap switch { "main" => CreateAccountPopupV8.MainKey, "footer" => CreateAccountPopupV8.TextKey, _ => Pawsley.Shell.View.Base.AbstractBasePopup.CloseKey });

        Assert.Equal(new[] { option }, options);
        var sent = analytics.Of(RecordingAnalytics.Product).Where(e => e.Name == "INTERACTION").Select(e => e["interaction"]?.ToString()).ToList();
        Assert.Equal(interaction.Length == 0 ? new List<string?>() : new List<string?> { interaction }, sent);
        // The opener closes it: it stays.
        h.Run(0.5f);
        Assert.False(popup.IsClosed);
    }

    /// <summary>
    /// Covers an offer for a layer that is still closing: it has to wait for the layer, open
    /// afterwards and pass its answer to the caller's callback.
    /// </summary>
    [Theory]
    [InlineData("footer", 1)]
    [InlineData("main", 0)]
    public void AnOfferMadeWhileTheGateStillSlidesAwayOpensAfterItAndItsAnswerClosesItAndReachesTheCaller(string tap, int option)
    {
        using var h = new HeadlessHost();
        StartupFixture.BootToHub(h);
        var layouts = LayoutHandler.Instance!;
        layouts.SwitchLayout(typeof(Pawsley.Shell.View.ParentControlPopup), UIBase.POPUP_1, LayoutSwitchType.FIRST_CLOSE_OLD, false, new object[0]);
        h.Run(1f);
        // The gate passed: it closes, and the navigation bar asks for the offer in the same frame.
        layouts.CloseCurrent(UIBase.POPUP_1, false, null);
        // Confirms that the closing is still under way. Without this the offer might meet a free
        // layer, and the test would pass without trying the wait.
        Assert.True(layouts.GetLayer(UIBase.POPUP_1)!.Switching);
        var choices = new List<int>();
        Pawsley.Parents.Controller.MenuPageState.OfferAccount("Navbar", choices.Add);
        // Waiting must not count as an answer: the callback stays silent until a button of the
        // offer is tapped.
        Assert.Empty(choices);

        Assert.True(h.RunUntil(() => layouts.GetLayout(UIBase.POPUP_1) is CreateAccountPopupV8 { MainButton: not null }, 5f));
        var popup = (CreateAccountPopupV8)layouts.GetLayout(UIBase.POPUP_1)!;
        popup.Invoker.Invoke(tap == "main" ? CreateAccountPopupV8.MainKey : CreateAccountPopupV8.TextKey);

        // The answer reaches the caller within the tap's own call, while the popup takes further
        // frames to close. Here the closing is done for the caller, unlike with a popup opened
        // directly.
        Assert.Equal(new[] { option }, choices);
        Assert.True(h.RunUntil(() => popup.IsClosed, 3f));
    }
}
