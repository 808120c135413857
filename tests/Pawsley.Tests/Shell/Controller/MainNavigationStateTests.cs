/*
 * Checks where the main navigation state leads, depending on the route stored in the registry. A
 * fresh install gets the hub, another route follows the content grid's link, and a set back key
 * re-enters the grid on its current page. GridAndOnboarding replaces the static hooks of the grid
 * and the onboarding with recorders, and RecordingState stands in for a grid state. Hooks and
 * stored route must be in place before the navigation state is entered, as it reads them then.
 */
using System.Collections;
using Engine.Testing;
using Pawsley.Data.Controller.Analytics;
using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Core.History;
using Pawsley.Framework.Core.State;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Framework.Utilities.Data;
using Pawsley.Shell.Controller;

namespace Pawsley.Tests.Shell.Controller;

/// <summary>A state that records the argument lists it was entered with.</summary>
internal sealed class RecordingState : AbstractState
{
    public readonly List<object[]> Entries = new();

    public RecordingState(string name) : base(name, true, HistoryHandler.HistoryActionType.SILENT) { }

    public override IEnumerator Init(object[] data)
    {
        // The array itself is kept, not a copy, so that a test can check that the very same object
        // was passed on.
        Entries.Add(data);
        yield return base.Init(data);
    }
}

/// <summary>The content grid's and onboarding's hooks, recorded.</summary>
internal sealed class GridAndOnboarding
{
    public readonly List<(string Link, string Second, string[] Origin)> Links = new();
    public readonly List<string> Scenarios = new();
    public object[] CurrentData = { "grid page" };
    /// <summary>
    /// The answer given to a followed link. False plays a grid that does not open, while the
    /// attempt is still recorded.
    /// </summary>
    public bool Follows = true;

    /// <summary>
    /// Writes to static hooks, so it has to run before the boot that uses them. It returns the
    /// recorder so that it can be created and installed in one expression.
    /// </summary>
    public GridAndOnboarding Install()
    {
        NeighbourHooks.InitContentGrid = () => { }; // the tests register their own grid states
        NeighbourHooks.ContentGridSetLink = (link, second, origin) => { Links.Add((link, second, origin)); return Follows; };
        NeighbourHooks.ContentGridCurrentData = () => CurrentData;
        // Each scenario must be started without a way back, which is checked inside the hook at
        // the moment of the call.
        Pawsley.Shell.View.PopupServices.StartScenario = (s, back) => { Assert.Null(back); Scenarios.Add(s); };
        return this;
    }
}

public class MainNavigationStateTests
{
    [Fact]
    public void AFreshInstallStoresTheHubRouteReportsItAndOpensTheHub()
    {
        using var h = new HeadlessHost();
        // Installed before the boot, because the route is reported on the way to the hub.
        var analytics = new RecordingAnalytics().Install();
        StartupFixture.BootToHub(h);

        Assert.Equal("Trackville", Persistency.Registry!.Get(MainNavigationState.RouteKey));
        Assert.Contains(new KeyValuePair<string, object?>("mainNavigationRoute", "Trackville"), analytics.UserProperties);
        Assert.Equal(UIBase.TRACKVILLE, StartupFixture.Current);
    }

    [Theory]
    [InlineData(true, "WELCOME")]
    [InlineData(false, "DEFAULT")]
    public void AnotherRouteFollowsTheMainGridLinkAndStartsOnboardingHalfASecondLaterOncePerRun(bool firstInit, string scenario)
    {
        using var h = new HeadlessHost();
        var hooks = new GridAndOnboarding().Install();
        // Persistency is set up before the boot so that the route and the first-run flag can be
        // stored ahead of the first navigation.
        Persistency.Init();
        Persistency.Registry!.Set(MainNavigationState.RouteKey, "ContentGrid");
        Persistency.User!.Settings!.FirstInit = firstInit;
        var ui = StartupFixture.Boot(h);

        Assert.True(h.RunUntil(() => hooks.Links.Count == 1, 5f));
        var (link, second, origin) = hooks.Links[0];
        Assert.Equal(("Link->main", ""), (link, second));
        Assert.Equal(new[] { "MainNavigationState" }, origin);
        Assert.Equal(UIBase.MAIN_NAVIGATION, StartupFixture.Current);
        Assert.Empty(hooks.Scenarios);
        // The delay is bracketed: nothing may start in the first 0.4 s after the link, and the
        // scenario must then come within another 0.2 s, so at about 0.5 s.
        h.Run(0.4f);
        Assert.Empty(hooks.Scenarios);
        Assert.True(h.RunUntil(() => hooks.Scenarios.Count == 1, 0.2f));
        Assert.Equal(scenario, hooks.Scenarios[0]);
        Assert.True(GlobalData.Get("AppInit") is true);

        // Entering again follows the link a second time but starts no second scenario. The extra
        // second leaves room for one to show up.
        ui.States.SetState(UIBase.MAIN_NAVIGATION, new object[0]);
        h.Run(1f);
        Assert.Equal(2, hooks.Links.Count);
        Assert.Single(hooks.Scenarios);
        Assert.Equal("ContentGrid", Persistency.Registry.Get(MainNavigationState.RouteKey));
    }

    [Fact]
    public void AGridRouteWhoseGridDoesNotOpenTakesTheHub()
    {
        using var h = new HeadlessHost();
        var hooks = new GridAndOnboarding { Follows = false }.Install();
        Persistency.Init();
        Persistency.Registry!.Set(MainNavigationState.RouteKey, "ContentGrid");
        StartupFixture.Boot(h);

        Assert.True(h.RunUntil(StartupFixture.AtHub, 15f));
        Assert.Single(hooks.Links);
        Assert.Equal(new[] { "WELCOME" }, hooks.Scenarios); // started by the hub instead
        // Falling back to the hub does not overwrite the stored route, so the grid stays the
        // chosen one.
        Assert.Equal("ContentGrid", Persistency.Registry.Get(MainNavigationState.RouteKey));
    }

    [Fact]
    public void TheWayBackToTheGridEntersTheSilentGridWithItsCurrentPageAndClosesTheParentsMenu()
    {
        using var h = new HeadlessHost();
        var hooks = new GridAndOnboarding().Install();
        var ui = StartupFixture.BootToHub(h);
        // Registered by hand, as the installed grid hook registers no states of its own.
        var silent = new RecordingState(UIBase.SILENT_CONTENT_GRID);
        ui.States.RegisterState(silent);
        ui.Layouts.SwitchLayout<ProbeLayout>(UIBase.MENU_BUTTONS, LayoutSwitchType.JUST_OPEN_NEW, false, new object[0]);
        ui.Layouts.SwitchLayout<ProbeLayout>(UIBase.MENU_LAYOUT, LayoutSwitchType.JUST_OPEN_NEW, false, new object[0]);
        // Changed only after the hub is reached, so the boot takes the hub route and this one
        // counts for the entry below.
        Persistency.Registry!.Set(MainNavigationState.RouteKey, "ContentGrid");
        GlobalData.Set(MainNavigationState.ContentGridBackKey, true);

        ui.States.SetState(UIBase.MAIN_NAVIGATION, new object[0]);
        Assert.True(h.RunUntil(() => silent.Entries.Count == 1, 2f));

        // The grid's current data is handed over as the state's argument list itself. The back key
        // is used up on the way, and no link is followed.
        Assert.Same(hooks.CurrentData, silent.Entries[0]);
        Assert.False(GlobalData.Contains(MainNavigationState.ContentGridBackKey));
        Assert.Empty(hooks.Links);
        Assert.Null(ui.Layouts.GetLayout(UIBase.MENU_LAYOUT));
        Assert.Null(ui.Layouts.GetLayout(UIBase.MENU_BUTTONS));
        Assert.Equal(UIBase.SILENT_CONTENT_GRID, StartupFixture.Current);
    }
}
