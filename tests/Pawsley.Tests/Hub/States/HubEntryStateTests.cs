/*
 * Checks how the app enters the hub: the initial state waits for the intro video, covers the
 * change with clouds and hands over to Trackville, and the hub then starts its onboarding
 * scenario. The tests boot the real state machine headlessly and watch it through a probe popup,
 * counting hooks, the log and GlobalData. GlobalData, NeighbourHooks and PopupServices are static,
 * so they are set before the boot that reads them.
 */
using Engine;
using Engine.Testing;
using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Framework.Utilities.Data;
using Pawsley.Hub.Trackville.State;
using Pawsley.Shell.Controller;
using Pawsley.Shell.View;
using Pawsley.Tests.Framework;
using Pawsley.Tests.Shell.Controller;

namespace Pawsley.Tests.Hub.States;

/// <summary>Stands in for the loading popup on "popup0": records whether its problem-report button was hidden.</summary>
public sealed class ProbeLoadingPopup : BugReportLayout
{
    /// <summary>
    /// Null means that ShowButton was not called, which the test tells apart from false, a call
    /// that hid the button.
    /// </summary>
    public bool? ButtonShown;
    public override void ShowButton(bool show) => ButtonShown = show;
}

public class HubEntryStateTests
{
    /// <summary>
    /// Looks the clouds up again on each read, so it turns null once they are gone.
    /// </summary>
    private static SceneObject? Clouds => SceneObject.Find(CloudLoader.Name + "(Clone)");

    [Fact]
    public void TrackvilleInitWaitsForTheIntroVideoThenCoversWithCloudsClosesThePopupAndHandsOver()
    {
        using var h = new HeadlessHost();
        using var log = new LogSpy();
        int gifts = 0, reviews = 0;
        NeighbourHooks.InitializeGifts = () => gifts++;
        NeighbourHooks.InitReviewPrompt = () => reviews++;
        GlobalData.Set(App_TrackvilleInitState.VideoPlayingKey, true);
        var ui = StartupFixture.Boot(h);
        var popup = ui.Layouts.SwitchLayout<ProbeLoadingPopup>(UIBase.POPUP_0, LayoutSwitchType.SAME_TIME, false, new object[0])!;

        // With the video flag set, 3 s pass without clouds or any call to the popup.
        h.Run(3f);
        Assert.Equal(UIBase.TRACKVILLE_INIT, StartupFixture.Current);
        Assert.Null(Clouds);
        Assert.Null(popup.ButtonShown);

        GlobalData.Set(App_TrackvilleInitState.VideoPlayingKey, false);
        Assert.True(h.RunUntil(() => Clouds != null, 0.6f));
        Assert.False(popup.ButtonShown);
        // The clouds must be in a persistent scene to outlive the scene change that they cover.
        Assert.True(Clouds!.Scene!.IsPersistent);
        // The clouds cover first: after 1.3 s the popup is still open and no hook has run. The
        // handover must follow within the next 0.5 s.
        h.Run(1.3f);
        Assert.Same(popup, ui.Layouts.GetLayout(UIBase.POPUP_0));
        Assert.Equal(0, gifts);

        Assert.True(h.RunUntil(() => StartupFixture.Current == UIBase.TRACKVILLE, 0.5f));
        Assert.Equal((1, 1), (gifts, reviews));
        Assert.True(h.RunUntil(() => ui.Layouts.GetLayout(UIBase.POPUP_0) == null, 1f)); // the popup slides away
        Assert.Contains("(State Handler) State setted: MainNavigation", log.Plain);

        // The clouds stay until the hub's scene has loaded behind the curtain.
        Assert.NotNull(Clouds);
        Assert.True(h.RunUntil(() => Scenes.ActiveSceneName == UIBase.EMPTY_SCENE, 3f));
        h.Step();
        Assert.Null(Clouds);
    }

    [Theory]
    [InlineData(true, "WELCOME")]
    [InlineData(false, "DEFAULT")]
    public void TheHubStartsTheFirstOnboardingOncePerRunAndDropsTheGridHandOffs(bool firstInit, string scenario)
    {
        using var h = new HeadlessHost();
        var scenarios = new List<string>();
        Pawsley.Shell.View.PopupServices.StartScenario = (s, back) => { Assert.Null(back); scenarios.Add(s); };
        Persistency.Init();
        Persistency.User!.Settings!.FirstInit = firstInit;
        var ui = StartupFixture.BootToHub(h);
        Assert.Equal(new[] { scenario }, scenarios);

        GlobalData.Set("ContentGridBack", true);
        GlobalData.Set("ContentGridFromRow", new[] { "row" });
        var before = ui.Layouts.GetLayout(UIBase.GAME_LAYOUT);
        ui.States.SetState(UIBase.TRACKVILLE, new object[0]);
        // The hub is entered again from the hub, so AtHub could be true at once. A different
        // layout object proves that the new entry has happened.
        Assert.True(h.RunUntil(() => !ReferenceEquals(before, ui.Layouts.GetLayout(UIBase.GAME_LAYOUT)) && StartupFixture.AtHub(), 10f));

        Assert.False(GlobalData.Contains("ContentGridBack"));
        Assert.False(GlobalData.Contains("ContentGridFromRow"));
        // The second entry must add no scenario to the one started during the boot.
        Assert.Single(scenarios);
    }
}
