/*
 * Runs the start-up sync against a fake backend and checks where it ends: in the train world, at a
 * connection error, at a forced update or behind an opening popup. Most tests build a SyncRig,
 * change the account, script or health check, call Start and then pump the host until a popup
 * shows or the recording state is entered. The arguments recorded by that state tell a first sync
 * from a default one. The version check is also called directly on a state, and a last test boots
 * the whole app instead of the rig.
 */
using Engine.Testing;
using Pawsley.Data.Model.Persistent;
using Pawsley.Data.Model.Persistent.UserData;
using Pawsley.Data.Model.Support;
using Pawsley.Framework.Core.State;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Framework.Utilities.Data;
using Pawsley.Shell.Controller.Sync;
using Pawsley.Shell.View;
using Pawsley.Shell.View.Loading;
using Pawsley.Tests.Data.Net;
using Pawsley.Tests.Data.Sync;
using Pawsley.Tests.Framework;
using Pawsley.Tests.Shell.Controller;
using Pawsley.Tests.Shell.Loading;
using Pawsley.Tests.Shell.View;

namespace Pawsley.Tests.Shell.Sync;

public class StartupSyncTests
{
    /// <summary>
    /// Appended to the backend's script. The sync calls the function and stores its answer in the
    /// registry, where the first-sync cases look for "ContentGrid".
    /// </summary>
    private const string Route = "function mainNavigationRoute(ctx) return 'ContentGrid' end\n";

    /// <summary>
    /// Each array holds the bar's target after each phase start, counted up from 5. The first sync
    /// adds 4, 0, 5, 50, 0, 9 and 0 to reach 73, and the version step's 5 makes 78. The default
    /// sync goes on from 73 with 2, 4, 0 and 0 and stays at 79.
    /// </summary>
    [Theory]
    // no account: the first sync, and 5 more once the version was checked
    [InlineData("", false, new[] { 9, 9, 14, 64, 64, 73, 73 }, 78)]
    // an account, but the first start was never finished: the first sync too
    [InlineData("parent@example.com", true, new[] { 9, 9, 14, 64, 64, 73, 73 }, 78)]
    // a known account: the default sync
    [InlineData("parent@example.com", false, new[] { 9, 9, 14, 64, 64, 73, 75, 79, 79, 79 }, 79)]
    public void TheBarMovesByEachPhaseWeightAsThePhaseStartsAndTheSyncEndsInTheTrainWorld(
        string mail, bool firstInit, int[] targets, int final)
    {
        using var h = new HeadlessHost();
        var rig = new SyncRig(h, knownAccount: true, lua: FakeBackend.Script + Route);
        // The rig's constructor has already set the mail and the first-start flag for a known
        // account; they are overwritten before Start so that each row decides them.
        Persistency.User!.Email = mail;
        Persistency.User.Settings!.FirstInit = firstInit;
        // The length tells the rows apart: seven phases for a first sync, ten for the default one.
        bool first = targets.Length == 7;

        rig.Start();
        var seen = rig.RecordTargets();
        Assert.Equal(5, rig.State.Popup!.Target);
        Assert.True(rig.ReachesTrackville());

        Assert.Equal(targets, seen);
        var popup = rig.State.Popup!;
        Assert.Equal(final, popup.Target);
        var entered = rig.Trackville.Entered.Single();
        if (first)
        {
            // The bar caught up with the sync's end before the version step.
            Assert.Equal(73f, popup.Current);
            // A first sync hands over the user profile and false; the default sync enters the
            // state without arguments.
            Assert.Equal(2, entered.Length);
            Assert.IsType<UserProfile>(entered[0]);
            Assert.Equal(false, entered[1]);
            Assert.Equal("ContentGrid", Persistency.Registry!.Get(App_SyncState.MainNavigationRouteKey));
        }
        else Assert.Empty(entered);
        Assert.Null(rig.PopupOn<VersionError>(PopupLayers.Popup1));
    }

    [Fact]
    public void OfflineAtTheFirstStartTheConnectionErrorAppearsAndClosingItStartsTheSyncAgain()
    {
        using var h = new HeadlessHost();
        var rig = new SyncRig(h, knownAccount: false) { Healthy = false };
        // A value stored beforehand makes it visible if the offline attempt overwrites or clears
        // the route.
        Persistency.Registry!.Set(App_SyncState.MainNavigationRouteKey, "ContentGrid");

        rig.Start();
        var firstPopup = rig.State.Popup;
        Assert.True(rig.WaitFor<ButtonedConnectionError>(PopupLayers.Popup1));
        Assert.Equal(1, rig.Errors("User offline at first appLaunch"));
        h.Run(2f);
        Assert.Empty(rig.Trackville.Entered);
        // Without a configuration there is no route to store: the earlier one stays.
        Assert.Equal("ContentGrid", Persistency.Registry.Get(App_SyncState.MainNavigationRouteKey));

        // The health check reads this field at each request, so the change takes effect without a
        // new backend.
        rig.Healthy = true;
        rig.Popups.Tap(rig.PopupOn<ButtonedConnectionError>(PopupLayers.Popup1)!.CloseButton!);
        Assert.True(rig.ReachesTrackville());

        // Closing the error enters the sync afresh, with a loading popup of its own. The error
        // count stays at one because the second attempt finds the backend up.
        Assert.NotSame(firstPopup, rig.State.Popup);
        Assert.Equal(1, rig.Errors("User offline at first appLaunch"));
        Assert.Null(rig.PopupOn<ButtonedConnectionError>(PopupLayers.Popup1));
    }

    [Fact]
    public void OfflineAtALaterStartTheAppGoesOnWithTheCachedAssetsAndSyncsTheAccountOnceTheBackendAnswers()
    {
        using var h = new HeadlessHost();
        var rig = new SyncRig(h, knownAccount: true) { Healthy = false };
        int logSyncerStarts = 0, logSyncerWaits = 0;
        // Counters take the place of the static hooks, which shows that the log syncer is started
        // once and not told to wait for a connection.
        App_SyncState.LogSyncerInit = () => logSyncerStarts++;
        App_SyncState.LogSyncerWaitConnection = () => logSyncerWaits++;

        rig.Start();
        Assert.True(rig.ReachesTrackville(30));

        Assert.Empty(rig.Trackville.Entered.Single());
        Assert.Equal(true, GlobalData.Get("AssetsLoaded"));
        Assert.Equal((1, 0), (logSyncerStarts, logSyncerWaits));
        Assert.Null(rig.PopupOn<ButtonedConnectionError>(PopupLayers.Popup1));
        Assert.Null(rig.PopupOn<VersionError>(PopupLayers.Popup1));

        // The background sync waits, without a limit, for the backend.
        h.Pump(() => false, 10);
        Assert.DoesNotContain(rig.Backend.Http.Requests, r => r.Path == "me");
        rig.Healthy = true;
        Assert.True(h.Pump(() => Persistency.User!.Uid == "U1", 30));
        // The account is synced behind the running app: the train world is not entered a second
        // time.
        Assert.Single(rig.Trackville.Entered);
    }

    [Fact]
    public void ASupportedVersionAboveTheAppsKeepsTheForcedUpdatePopupAndGoesNoFurther()
    {
        using var h = new HeadlessHost();
        // The script's supported version goes from 1.0 to 9.5, far above the app's, which reads as
        // the number 1.2.
        var rig = new SyncRig(h, knownAccount: false, lua: FakeBackend.Script.Replace("return 1.0", "return 9.5"));
        DataPlatform.AppVersion = "1.2.0";
        using var spy = new LogSpy();

        rig.Start();
        Assert.True(rig.WaitFor<VersionError>(PopupLayers.Popup1));
        var popup = rig.PopupOn<VersionError>(PopupLayers.Popup1);
        h.PressBack();
        h.Run(3f);

        // Neither the back key nor 3 s of waiting may close the popup or replace it with another
        // instance.
        Assert.Same(popup, rig.PopupOn<VersionError>(PopupLayers.Popup1));
        Assert.Empty(rig.Trackville.Entered);
        Assert.Contains(spy.Messages, m => m.Contains("Support version: 9.5 Client version: 1.2 Need update: True", StringComparison.Ordinal));
    }

    /// <summary>
    /// In quotes, '1.9' against 1.10.0 compares 9 with 10 in the second part, so the app is new
    /// enough. As a number, 1.9 is compared with 1.1, so the app is too old. A text that is no
    /// version, such as 'soon', does not block the start.
    /// </summary>
    [Theory]
    // a version text is compared part by part with the app's version text
    [InlineData("'1.9'", "1.10.0", true)]
    [InlineData("'1.10'", "1.10.0", true)]
    [InlineData("'1.10.1'", "1.10.0", false)]
    [InlineData("'2'", "1.10.0", false)]
    [InlineData("'soon'", "1.10.0", true)]
    // a number keeps the app's version number (1.10.0 reads 1.1)
    [InlineData("1.9", "1.10.0", false)]
    [InlineData("1.1", "1.10.0", true)]
    public void TheVersionCheck(string supported, string app, bool goesOn)
    {
        using var h = new HeadlessHost();
        var rig = new PopupRig(h);
        // The script goes straight into the remote configuration, so the check needs no backend
        // and no running sync.
        Persistency.LuaRemoteConfig!.SetData("function clientVersion(ctx) return " + supported + " end\n");
        DataPlatform.AppVersion = app;

        Assert.Equal(goesOn, new App_SyncState().CheckVersion());
        // The pump returns as soon as the popup shows, so a refused version may take up to 10 s.
        // For an accepted one, 1.5 s without the popup is the proof.
        Assert.Equal(!goesOn, h.Pump(() => rig.Layouts.GetLayout(PopupLayers.Popup1) is VersionError, goesOn ? 1.5f : 10f));
    }

    public enum Closing { Button, BackKey }

    [Theory]
    [InlineData(Closing.Button)]
    [InlineData(Closing.BackKey)]
    public void AnOpeningPopupWithoutAButtonLabelGetsTheDefaultButtonAndClosingItLetsTheSyncGoOn(Closing how)
    {
        using var h = new HeadlessHost();
        // The popup's button label is emptied and its header filled in, so the popup opens with no
        // label of its own.
        var lua = FakeBackend.Script.Replace("button = 'Go'", "button = ''").Replace("HEADER = ''", "HEADER = 'UI_News'");
        var rig = new SyncRig(h, knownAccount: false, lua);

        rig.Start();
        Assert.True(rig.WaitFor<OpeningPopup>(PopupLayers.Popup2));
        var popup = rig.PopupOn<OpeningPopup>(PopupLayers.Popup2)!;
        Assert.Equal(OpeningPopup.DefaultButtonKey, popup.ButtonKey);
        // The sync stands still while the popup is open; 2 s pass without the train world being
        // entered.
        h.Run(2f);
        Assert.Empty(rig.Trackville.Entered);

        if (how == Closing.Button) rig.Popups.Tap(popup.Buttons.Single());
        else h.PressBack();
        Assert.True(rig.ReachesTrackville());
        Assert.True(popup.IsClosed);
    }
}

public class StartupSyncInTheAppTests
{
    [Fact]
    public void TheAppStartsThroughTheLoadingPopupAndTheSyncAndArrivesAtTheHub()
    {
        using var h = new HeadlessHost();
        var backend = new FakeBackend(h);
        // The decoder fails on the intro, so the loading popup comes up without a video being
        // played first.
        new FakeVideoDecoder { Failure = "no intro here" }.Install();

        Pawsley.AppRoot.Boot(h.Host);
        Assert.True(h.Pump(() => LayoutHandler.Instance?.GetLayout(PopupLayers.Popup0) is LoadingPopup, 5));
        // The reference is kept because the popup is checked again at the hub, after it has
        // closed.
        var popup = (LoadingPopup)LayoutHandler.Instance!.GetLayout(PopupLayers.Popup0)!;
        Assert.IsType<App_SyncState>(StateHandler.Instance!.CurrentState());

        Assert.True(h.Pump(StartupFixture.AtHub, 60), "in " + StartupFixture.Current);
        // The same total as for a first sync without an account: 73 after the phases and 5 for the
        // version step.
        Assert.Equal(78, popup.Target);
        Assert.True(popup.IsClosed);
        Assert.Contains(backend.Http.Requests, r => r.Path == "lua");
    }
}
