/*
 * Checks how the back history records events and what Back does with them. Each test boots an
 * application through CoreBoot, adds events directly or by setting states, and compares the
 * remaining keys, the journal of the probe states or the log. An event's key is the state name or
 * the layout type's full name followed by "_Open", and re-adding a key cuts the list back. Back
 * reads the last event's action type to decide between returning to a state, switching or closing
 * a layout, running a custom action and doing nothing.
 */
using Engine;
using Engine.Testing;
using Pawsley.Framework.Core.History;
using Pawsley.Framework.Core.UI.Layout;
using static Pawsley.Framework.Core.History.HistoryHandler;

namespace Pawsley.Tests.Framework.Core;

public class HistoryHandlerTests
{
    private static List<string> Keys(HistoryHandler h) => h.HistoryEvents.Select(e => e.Key).ToList();

    /// <summary>
    /// The caller owns the returned host and must dispose it, which the tests do through "using var
    /// _h". Registering the default state records no event, so the history starts empty.
    /// </summary>
    private static (HeadlessHost, Pawsley.Framework.Core.ApplicationCore, List<string>) Boot()
    {
        var h = new HeadlessHost();
        var journal = new List<string>();
        return (h, CoreBoot.Boot(h, journal), journal);
    }

    /// <summary>
    /// Keeps the parameters of each RollBack call, so a test can check both whether it ran and what
    /// it was given.
    /// </summary>
    private sealed class CountingAction : AbstractHistoryAction
    {
        public readonly List<object[]> Calls = new();
        public CountingAction(int index) : base(index) { }
        public override void RollBack(object[] parameters) => Calls.Add(parameters);
    }

    /// <summary>
    /// The second X removes the old X with Y and Z after it and is then added again, which leaves
    /// one entry. Removing a key that is not in the list changes nothing.
    /// </summary>
    [Fact]
    public void ReAddingAKeyCutsTheHistoryBackToIt()
    {
        var (h, app, _) = Boot();
        using var _h = h;
        foreach (var s in new[] { "X", "Y", "Z", "X" })
            app.History.AddStateEvent(s, HistoryActionType.NO_ACTION, null, new object[0]);

        Assert.Equal(new[] { "X_Open" }, Keys(app.History));

        app.History.RemoveEvent("Missing_Open");
        Assert.Single(app.History.HistoryEvents);
    }

    /// <summary>
    /// ContentGrid is the exception to the cut by key: its pages share one key and are told apart
    /// by the identity of their parameter array. The list grows from 3 entries to 4 with the clone,
    /// and passing page1 itself again cuts it to Home plus that page.
    /// </summary>
    [Fact]
    public void ContentGridPagesStackAndReEnteringAPageCutsBackToIt()
    {
        var (h, app, _) = Boot();
        using var _h = h;
        var page1 = new object[] { "link1", "header", new List<string>() };
        var page2 = new object[] { "link2", "header", new List<string>() };
        app.History.AddStateEvent("Home", HistoryActionType.NO_ACTION, null, new object[0]);
        app.History.AddStateEvent("ContentGrid", HistoryActionType.RETURN_TO_LAST_STATE, null, page1);
        app.History.AddStateEvent("ContentGrid", HistoryActionType.RETURN_TO_LAST_STATE, null, page2);
        Assert.Equal(new[] { "Home_Open", "ContentGrid_Open", "ContentGrid_Open" }, Keys(app.History));

        // An equal but different array is a new page.
        app.History.AddStateEvent("ContentGrid", HistoryActionType.RETURN_TO_LAST_STATE, null, (object[])page1.Clone());
        Assert.Equal(4, app.History.HistoryEvents.Count);

        app.History.AddStateEvent("ContentGrid", HistoryActionType.RETURN_TO_LAST_STATE, null, page1);
        Assert.Equal(new[] { "Home_Open", "ContentGrid_Open" }, Keys(app.History));
        Assert.Same(page1, app.History.HistoryEvents[^1].Parameters);
    }

    /// <summary>
    /// Here the last event is a popup and not a grid page, so the new page does not stack. The
    /// older page and the popup both go, and Home stays with the fresh page after it.
    /// </summary>
    [Fact]
    public void AContentGridPageAfterAPopupCutsBackToBeforeTheOlderPage()
    {
        var (h, app, _) = Boot();
        using var _h = h;
        app.History.AddStateEvent("Home", HistoryActionType.NO_ACTION, null, new object[0]);
        app.History.AddStateEvent("ContentGrid", HistoryActionType.RETURN_TO_LAST_STATE, null, new object[] { "a" });
        app.History.AddLayoutEvent<PopupLayout>("popup1", LayoutSwitchType.SAME_TIME, HistoryActionType.CLOSE_LAYOUT, null, new object[0]);
        var fresh = new object[] { "b" };

        app.History.AddStateEvent("ContentGrid", HistoryActionType.RETURN_TO_LAST_STATE, null, fresh);

        Assert.Equal(new[] { "Home_Open", "ContentGrid_Open" }, Keys(app.History));
        Assert.Same(fresh, app.History.HistoryEvents[^1].Parameters);
        Assert.Equal(typeof(PopupLayout).FullName + "_Open", HistoryHandler.LayoutKey(typeof(PopupLayout)));
    }

    [Fact]
    public void BackWhenItMayNotOrWithNothingRecordedOnlyLogs()
    {
        var (h, app, journal) = Boot();
        using var _h = h;
        using var spy = new LogSpy();
        app.History.Back();
        // The history is still empty here, as Boot sets no state.
        Assert.Equal(1, spy.Count("(History Handler) Len 0!!"));

        app.States.RegisterState(new ProbeState("A", journal));
        app.States.RegisterState(new ProbeState("B", journal));
        app.States.SetState("A", new object[0]);
        app.States.SetState("B", new object[0]);
        // Drops the entries from setting A and B, so anything in the journal afterwards would come
        // from Back.
        journal.Clear();
        app.History.CanBack = false;

        app.History.Back();

        Assert.Equal(1, spy.Count("(History Handler) Can't go back!!"));
        Assert.Empty(journal);
        Assert.Equal(new[] { "A_Open", "B_Open" }, Keys(app.History));
        Assert.Equal("B", app.States.CurrentState()!.Type);
    }

    /// <summary>
    /// The current screen is itself an event, so with one entry there is nothing to return to.
    /// </summary>
    [Fact]
    public void HasBackNeedsTwoEvents()
    {
        var (h, app, _) = Boot();
        using var _h = h;
        app.History.AddStateEvent("A", HistoryActionType.NO_ACTION, null, new object[0]);
        Assert.False(app.History.HasBack());
        app.History.AddStateEvent("B", HistoryActionType.NO_ACTION, null, new object[0]);
        Assert.True(app.History.HasBack());
    }

    /// <summary>
    /// B was recorded with RETURN_TO_LAST_STATE, the probe's default, so Back disposes B and enters
    /// A with the very array it was first given. Entering A adds its key again, which cuts [A_Open,
    /// B_Open] down to [A_Open] and explains the logged removal.
    /// </summary>
    [Fact]
    public void TheBackKeyReturnsToTheLastStateWithItsStoredArguments()
    {
        var (h, app, journal) = Boot();
        using var _h = h;
        using var spy = new LogSpy();
        var a = new ProbeState("A", journal);
        app.States.RegisterState(a);
        app.States.RegisterState(new ProbeState("B", journal));
        var dataA = new object[] { "page", 3 };
        app.States.SetState("A", dataA);
        app.States.SetState("B", new object[0]);
        journal.Clear();

        h.Host.Input.FeedKeyDown(Key.Escape);
        h.Step();
        h.Host.Input.FeedKeyUp(Key.Escape);
        h.Step();

        Assert.Equal(new[] { "dispose:B", "init:A", "init-end:A" }, journal);
        Assert.Same(dataA, a.LastData);
        Assert.Equal(new[] { "A_Open" }, Keys(app.History));
        // A count of 1 over two steps also shows that one key press goes back once.
        Assert.Equal(1, spy.Count("(History Handler) Last action->RETURN_TO_LAST_STATE"));
        Assert.Equal(1, spy.Count("(History Handler) Remove History Event -> A_Open"));
    }

    [Fact]
    public void BackRollsLayoutEventsBackByTheirActionType()
    {
        var (h, app, _) = Boot();
        using var _h = h;
        var layouts = new SceneObject("Layouts").AddComponent<RecordingLayouts>();
        // Has to follow Boot, whose start step would otherwise put the application's own layout
        // handler back in place.
        layouts.Install();
        var menuData = new object[] { "menu" };

        // A popup recorded with CLOSE_LAYOUT closes its own layer.
        app.History.AddLayoutEvent<PopupLayout>("popup1", LayoutSwitchType.SAME_TIME, HistoryActionType.CLOSE_LAYOUT, null, new object[0]);
        app.History.Back();
        Assert.Equal(new[] { "close popup1 reverse=False callback=False" }, layouts.Calls);

        // SWITCH_TO_LAST_LAYOUT switches again, reversed, to the event before it, with that event's data.
        app.History.CleanUp();
        layouts.Calls.Clear();
        app.History.AddLayoutEvent<MenuLayout>("menuLayout", LayoutSwitchType.SAME_TIME, HistoryActionType.SWITCH_TO_LAST_LAYOUT, null, menuData);
        // With no earlier event to switch to, this Back does nothing and leaves the menu event in
        // place, where the next Back finds it as its target.
        app.History.Back();
        Assert.Empty(layouts.Calls); // nothing before the target
        app.History.AddLayoutEvent<GridLayout>("menuLayout", LayoutSwitchType.FIRST_OPEN_NEW, HistoryActionType.SWITCH_TO_LAST_LAYOUT, null, new object[0]);
        app.History.Back();
        // The switch type is SAME_TIME, taken from the menu event being returned to, and not
        // FIRST_OPEN_NEW from the grid event being left.
        Assert.Equal(new[] { "switch MenuLayout menuLayout SAME_TIME reverse=True" }, layouts.Calls);
        Assert.Same(menuData, layouts.LastData);
    }

    /// <summary>
    /// Index 0 means the last event itself, whose state name (without "_Open") and data array
    /// become the parameters. Index 1 reaches past the single event in the list, so RollBack is not
    /// called.
    /// </summary>
    [Fact]
    public void ACustomActionRunsOnTheEventItsIndexPointsAt()
    {
        var (h, app, _) = Boot();
        using var _h = h;
        var own = new CountingAction(0);
        var data = new object[] { 1 };
        app.History.AddStateEvent("Gate", HistoryActionType.CUSTOM_ACTION, own, data);

        app.History.Back();

        var p = Assert.Single(own.Calls);
        Assert.Equal("Gate", p[0]);
        Assert.Same(data, p[1]);

        var reaching = new CountingAction(1);
        app.History.CleanUp();
        app.History.AddStateEvent("Only", HistoryActionType.CUSTOM_ACTION, reaching, new object[0]);
        app.History.Back();
        Assert.Empty(reaching.Calls);
    }

    [Fact]
    public void TheBackKeyOnANoActionEventOnlyLogs()
    {
        var (h, app, journal) = Boot();
        using var _h = h;
        using var spy = new LogSpy();
        app.States.RegisterState(new ProbeState("A", journal));
        // Recorded with NO_ACTION, so although A lies before it, Back neither disposes this state
        // nor shortens the history.
        app.States.RegisterState(new ProbeState("Stay", journal, history: HistoryActionType.NO_ACTION));
        app.States.SetState("A", new object[0]);
        app.States.SetState("Stay", new object[0]);
        journal.Clear();

        h.Host.Input.FeedKeyDown(Key.Escape);
        h.Step();

        Assert.Empty(journal);
        Assert.Equal(1, spy.Count("(History Handler) Last action->NO_ACTION"));
        Assert.Equal(new[] { "A_Open", "Stay_Open" }, Keys(app.History));
    }

    /// <summary>
    /// Positions count from 0, starting at the oldest event.
    /// </summary>
    [Fact]
    public void DumpLogsEveryEventWithItsPosition()
    {
        var (h, app, _) = Boot();
        using var _h = h;
        using var spy = new LogSpy();
        app.History.AddStateEvent("A", HistoryActionType.NO_ACTION, null, new object[0]);
        app.History.AddLayoutEvent<PopupLayout>("popup0", LayoutSwitchType.SAME_TIME, HistoryActionType.CLOSE_LAYOUT, null, new object[0]);
        // Adding events may log as well, and the comparison below covers the complete log, so it
        // has to start empty.
        spy.Clear();

        app.History.Dump();

        Assert.Equal(new[]
        {
            "(History Handler) Dump!!",
            "0 -> Key: A_Open ActionType: NO_ACTION",
            "1 -> Key: " + typeof(PopupLayout).FullName + "_Open ActionType: CLOSE_LAYOUT",
        }, spy.Plain);
    }
}
