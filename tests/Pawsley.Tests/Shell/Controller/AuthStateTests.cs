/*
 * Follows the sign-in state from entry to the page it ends on, online and offline, with and
 * without a return page in GlobalData. Boot brings the app to the hub and then puts faked sync
 * phases in place, whose starts and results the tests read from the SyncRun. Each test sets its
 * return page, enters AUTH through the StateHandler and pumps the host until the run has ended or
 * the target page is reached.
 */
using Engine.Testing;
using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Core.State;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Framework.Utilities.Data;
using Pawsley.Shell.Controller;
using Pawsley.Shell.View;
using Pawsley.Tests.Data.Net;
using Pawsley.Tests.Data.Sync;
using Pawsley.Tests.Framework;
using static Pawsley.Data.Controller.Net.Sync.SyncPhaseController;

namespace Pawsley.Tests.Shell.Controller;

public class AuthStateTests
{
    /// <summary>
    /// The full list in the order it must run: content first, then the account. It both selects the
    /// phases to fake and serves as the expected order of a sign-in with a return page.
    /// </summary>
    private static readonly SyncPhase[] Phases =
        { SyncPhase.ASSET_LOAD, SyncPhase.ASSET_SWAP, SyncPhase.AUTH, SyncPhase.USER, SyncPhase.SET_APPSFLYER_ID };

    /// <summary>
    /// The hub is reached before the run is created, so the start-up's own sync is not among the
    /// recorded phases. The online answer is given as a function that the backend can ask.
    /// </summary>
    private static (UIBase Ui, SyncRun Run) Boot(HeadlessHost h, bool online)
    {
        var ui = StartupFixture.BootToHub(h);
        SyncRun.Backend(h, () => online);
        var run = new SyncRun();
        foreach (var phase in Phases) run.Fake(phase);
        Persistency.User!.Settings!.FirstInit = false;
        return (ui, run);
    }

    [Fact]
    public void ASignInWithAReturnPageLoadsTheContentFirstTellsTheProfileListenersAndReturnsThere()
    {
        using var h = new HeadlessHost();
        var (ui, run) = Boot(h, online: true);
        int changes = 0;
        ui.ProfileChange += () => changes++;
        bool? needUpdateAtStart = null;
        // The assignment takes effect only while the value is null, so it keeps what the first
        // phase saw. The flag is set to true below and must already be cleared when that phase
        // starts.
        run.Engine.OnPhaseStart.AddListener(_ => needUpdateAtStart ??= Persistency.User!.Settings!.NeedUpdate);
        Persistency.User!.Settings!.NeedUpdate = true;
        GlobalData.Set(App_AuthState.ReturnToKey, UIBase.MENU_REPORT_MAIN);

        StateHandler.Instance!.SetState(UIBase.AUTH, new object[0]);

        Assert.True(h.Pump(() => StartupFixture.Current == UIBase.MENU_REPORT_MAIN));
        Assert.Equal(Phases, run.Started.Select(s => s.Item1));
        Assert.False(needUpdateAtStart);
        Assert.False(GlobalData.Contains(App_AuthState.ReturnToKey));
        Assert.Equal(1, changes);
    }

    [Fact]
    public void ASignInWithoutAReturnPageRunsTheShortListAndGoesHome()
    {
        using var h = new HeadlessHost();
        var (_, run) = Boot(h, online: true);
        StateHandler.Instance!.SetState(UIBase.AUTH, new object[0]);
        // The test begins at the hub, so being there proves nothing by itself. A recorded result
        // shows that the sync has really run.
        Assert.True(h.Pump(() => run.Results.Count > 0 && StartupFixture.AtHub()));
        // Without a return page, the two asset phases are left out.
        Assert.Equal(new[] { SyncPhase.AUTH, SyncPhase.USER, SyncPhase.SET_APPSFLYER_ID }, run.Started.Select(s => s.Item1));
    }

    [Fact]
    public void OfflineWithAReturnPageItGoesBackAtOnceAndShowsTheConnectionErrorHalfASecondLater()
    {
        using var h = new HeadlessHost();
        using var log = new LogSpy();
        var (_, run) = Boot(h, online: false);
        GlobalData.Set(App_AuthState.ReturnToKey, UIBase.MENU_REPORT_MAIN);

        StateHandler.Instance!.SetState(UIBase.AUTH, new object[0]);
        Assert.True(h.Pump(() => run.Results.Count > 0));
        // The limit of 0.3 s stays under the half-second delay of the error, so the popup layer
        // can still be checked as empty before the wait for the error begins.
        Assert.True(h.RunUntil(() => StartupFixture.Current == UIBase.MENU_REPORT_MAIN, 0.3f));
        Assert.Contains("Runtime Auth Failed!", log.Plain);
        Assert.False(GlobalData.Contains(App_AuthState.ReturnToKey));
        Assert.Null(LayoutHandler.Instance!.GetLayout(PopupLayers.Popup2));
        Assert.True(h.RunUntil(() => LayoutHandler.Instance.GetLayout(PopupLayers.Popup2) is ButtonedConnectionError, 2f));
    }

    [Fact]
    public void OfflineWithoutAReturnPageItGoesHomeWithoutAnErrorAndAnUnknownReturnPageNeverRerunsTheStartUp()
    {
        using var h = new HeadlessHost();
        using var log = new LogSpy();
        var (_, run) = Boot(h, online: false);

        StateHandler.Instance!.SetState(UIBase.AUTH, new object[0]);
        Assert.True(h.Pump(() => run.Results.Count > 0));
        Assert.True(h.RunUntil(StartupFixture.AtHub, 5f));
        // One second is well past the half second after which the error would have appeared.
        h.Run(1f);
        Assert.Null(LayoutHandler.Instance!.GetLayout(PopupLayers.Popup2));

        GlobalData.Set(App_AuthState.ReturnToKey, "NoSuchPage");
        // Emptied so that the next wait is met by the second sign-in and not by the result of the
        // first.
        run.Results.Clear();
        StateHandler.Instance.SetState(UIBase.AUTH, new object[0]);
        Assert.True(h.Pump(() => run.Results.Count > 0));
        h.Run(1f);
        Assert.Contains("(UIBase) There is no state named \"NoSuchPage\": nothing changes", log.Plain);
        // The unknown page is refused with a log line, and the app must not fall back into the
        // start-up sync.
        Assert.NotEqual(UIBase.SYNC, StartupFixture.Current);
    }
}
