/*
 * Checks how the state handler switches between named states: requests are served one at a time,
 * each switch disposes the old state and initialises the new one, and then the log, the
 * StateChanged event and the history record it. Most tests boot the core with CoreBoot, register
 * ProbeStates that write "init", "init-end" and "dispose" lines to a shared journal, call
 * SetState, and compare the journal as a whole, so the order of steps is checked along with their
 * presence. What happens to the history depends on the history action type of the state being
 * entered.
 */
using Engine;
using Engine.Testing;
using Pawsley.Framework.Core.History;
using Pawsley.Framework.Core.State;

namespace Pawsley.Tests.Framework.Core;

public class StateHandlerTests
{
    /// <summary>
    /// Keys in the order the history holds them, oldest first; opening a state named A is recorded
    /// as "A_Open".
    /// </summary>
    private static List<string> Keys(HistoryHandler h) => h.HistoryEvents.Select(e => e.Key).ToList();

    /// <summary>
    /// With 0 frames A's init ends inside the SetState call; with 3 the request for B arrives while
    /// A is still initialising. Both must give the same journal.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void TwoSetStatesInOneFrameRunOneAfterTheOtherInRequestOrder(int initFrames)
    {
        using var h = new HeadlessHost();
        var journal = new List<string>();
        var app = CoreBoot.Boot(h, journal);
        app.States.RegisterState(new ProbeState("A", journal) { InitFrames = initFrames });
        app.States.RegisterState(new ProbeState("B", journal));
        var changed = new List<string>();
        app.States.StateChanged.AddListener(changed.Add);

        app.States.SetState("A", new object[0]);
        app.States.SetState("B", new object[0]);
        // Waits for the second announcement instead of stepping a fixed number of frames, because
        // the frames needed differ between the two cases.
        Assert.True(h.RunUntil(() => changed.Count == 2, 1f));

        Assert.Equal(new[] { "init:A", "init-end:A", "dispose:A", "init:B", "init-end:B" }, journal);
        Assert.Equal(new[] { "A", "B" }, changed);
        Assert.Equal("B", app.States.CurrentState()!.Type);
    }

    [Fact]
    public void ARequestMadeInsideInitWaitsUntilThatInitHasFinished()
    {
        using var h = new HeadlessHost();
        var journal = new List<string>();
        var app = CoreBoot.Boot(h, journal);
        // The request for Main is made from within Onboarding's init, which still has two frames
        // to run. It goes through the static Instance, which here has to be the handler that the
        // boot set up.
        app.States.RegisterState(new ProbeState("Onboarding", journal)
        {
            InitFrames = 2,
            DuringInit = () => StateHandler.Instance!.SetState("Main", new object[0]),
        });
        app.States.RegisterState(new ProbeState("Main", journal));

        app.States.SetState("Onboarding", new object[0]);
        // No frame has been stepped yet: SetState starts the init at once, and the nested request
        // has not started Main.
        Assert.Equal(new[] { "init:Onboarding" }, journal);
        Assert.True(h.RunUntil(() => journal.Contains("init-end:Main"), 1f));

        Assert.Equal(new[] { "init:Onboarding", "init-end:Onboarding", "dispose:Onboarding", "init:Main", "init-end:Main" }, journal);
    }

    [Fact]
    public void AnUnregisteredNameRunsDefaultButIsLoggedRecordedAndAnnouncedUnderItsOwnName()
    {
        using var h = new HeadlessHost();
        using var spy = new LogSpy();
        var journal = new List<string>();
        var app = CoreBoot.Boot(h, journal);
        app.States.RegisterState(new ProbeState("Home", journal, history: HistoryHandler.HistoryActionType.NO_ACTION));
        // Home is entered first so that the switch starts from another state. The listener is
        // added afterwards, so changed holds the second switch alone.
        app.States.SetState("Home", new object[0]);
        var changed = new List<string>();
        app.States.StateChanged.AddListener(changed.Add);
        var data = new object[] { "x" };

        app.States.SetState("Nowhere", data);

        // The journal ends with "init:Default" and "init-end:Default", so the init is the second
        // entry from the end.
        Assert.Equal("init:Default", journal[^2]);
        // The fallback state receives the very array passed for the unknown name, not an empty
        // one.
        Assert.Same(data, ((ProbeState)app.States.CurrentState()!).LastData);
        Assert.Equal(StateHandler.DEFAULT, app.States.CurrentState()!.Type);
        Assert.Equal(1, spy.Count("(State Handler) State setted: Nowhere"));
        Assert.Equal(new[] { "Nowhere" }, changed);
        // The Default state's own type (FLUSH) decides what the history does: it empties it.
        Assert.Empty(app.History.HistoryEvents);
    }

    [Fact]
    public void AnUnregisteredNameIsRecordedUnderTheNameAskedFor()
    {
        using var h = new HeadlessHost();
        var journal = new List<string>();
        // The core is made by hand here, because the Default state that CoreBoot supplies flushes
        // the history and would leave no entry to look at. A frame is stepped before States is
        // used.
        var app = new SceneObject("App").AddComponent<Pawsley.Framework.Core.ApplicationCore>();
        h.Step();
        // This Default has a history type that records, so the key it is recorded under can be
        // read back.
        app.States.RegisterState(new ProbeState(StateHandler.DEFAULT, journal, true, HistoryHandler.HistoryActionType.RETURN_TO_LAST_STATE));

        app.States.SetState("Nowhere", new object[0]);

        Assert.Equal(new[] { "Nowhere_Open" }, Keys(app.History));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EnteringTheCurrentStateAgainRunsItOnlyWhenItAllowsReinit(bool allowReinit)
    {
        using var h = new HeadlessHost();
        using var spy = new LogSpy();
        var journal = new List<string>();
        var app = CoreBoot.Boot(h, journal);
        app.States.RegisterState(new ProbeState("A", journal, allowReinit));
        var changed = new List<string>();
        app.States.StateChanged.AddListener(changed.Add);
        app.States.SetState("A", new object[0]);
        // The journal is emptied so that it shows the re-entry alone; changed is not, so it still
        // counts the first entry.
        journal.Clear();
        // A copy of the list that keeps the event object itself. Both entries would have the same
        // key, so only object identity can tell a new event from the old one.
        var events = app.History.HistoryEvents.ToList();

        app.States.SetState("A", new object[0]);

        if (allowReinit)
        {
            // Re-entry is a full switch: the state is disposed before it is initialised again,
            // even though it is the same object.
            Assert.Equal(new[] { "dispose:A", "init:A", "init-end:A" }, journal);
            Assert.Equal(new[] { "A", "A" }, changed);
            Assert.Equal(2, spy.Count("(State Handler) State setted: A"));
            // Single together with NotSame means that the entry was replaced: re-entering A does
            // not add a second "A_Open".
            Assert.NotSame(events[0], app.History.HistoryEvents.Single());
        }
        else
        {
            Assert.Empty(journal);
            Assert.Equal(new[] { "A" }, changed);
            Assert.Equal(1, spy.Count("(State Handler) State setted: A"));
            Assert.Same(events[0], app.History.HistoryEvents.Single());
        }
    }

    [Fact]
    public void ASilentStateLeavesTheHistoryAndAFlushStateEmptiesIt()
    {
        using var h = new HeadlessHost();
        var journal = new List<string>();
        var app = CoreBoot.Boot(h, journal);
        app.States.RegisterState(new ProbeState("A", journal));
        app.States.RegisterState(new ProbeState("B", journal));
        app.States.RegisterState(new ProbeState("Silent", journal, history: HistoryHandler.HistoryActionType.SILENT));
        app.States.RegisterState(new ProbeState("Flush", journal, history: HistoryHandler.HistoryActionType.FLUSH));

        // These states need no init frames, so each switch is finished when SetState returns and
        // no frame has to be stepped.
        app.States.SetState("A", new object[0]);
        app.States.SetState("B", new object[0]);
        app.States.SetState("Silent", new object[0]);
        Assert.Equal(new[] { "A_Open", "B_Open" }, Keys(app.History));

        app.States.SetState("Flush", new object[0]);
        Assert.Empty(app.History.HistoryEvents);
        Assert.Equal("Flush", app.States.CurrentState()!.Type);
    }

    [Fact]
    public void InjectStateMakesAStateCurrentWithoutRunningOrAnnouncingIt()
    {
        using var h = new HeadlessHost();
        using var spy = new LogSpy();
        var journal = new List<string>();
        var app = CoreBoot.Boot(h, journal);
        app.States.RegisterState(new ProbeState("A", journal));
        app.States.RegisterState(new ProbeState("Injected", journal));
        app.States.SetState("A", new object[0]);
        journal.Clear();
        var changed = new List<string>();
        app.States.StateChanged.AddListener(changed.Add);

        // The empty journal also means that A is not disposed. The history does gain an entry,
        // although nothing ran and nothing was announced.
        app.States.InjectState("Injected");

        Assert.Empty(journal);
        Assert.Empty(changed);
        Assert.Equal(0, spy.Count("(State Handler) State setted: Injected"));
        Assert.Equal("Injected", app.States.GetCurrentState<ProbeState>()!.Type);
        Assert.Equal(new[] { "A_Open", "Injected_Open" }, Keys(app.History));
    }

    [Fact]
    public void AStateWhoseInitFailsIsLoggedAndLaterSwitchesStillRun()
    {
        using var h = new HeadlessHost();
        using var spy = new LogSpy();
        var journal = new List<string>();
        var app = CoreBoot.Boot(h, journal);
        app.States.RegisterState(new ProbeState("Broken", journal) { FailInit = true });
        app.States.RegisterState(new ProbeState("B", journal));

        app.States.SetState("Broken", new object[0]);
        app.States.SetState("B", new object[0]);

        // There is no "init-end:Broken", but there is a "dispose:Broken": a state that failed to
        // start is still disposed by the next switch.
        Assert.Equal(new[] { "init:Broken", "dispose:Broken", "init:B", "init-end:B" }, journal);
        // The failure shows up as an error line in the log; it does not come out of SetState as an
        // exception.
        Assert.Contains(spy.Lines, l => l.Type == LogType.Error && l.Message.Contains("broken state"));
    }
}
