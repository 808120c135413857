/*
 * Pins down the order in which LayoutHandler creates, opens, closes and destroys layouts on its
 * layers, and what it leaves in HistoryHandler. The probe layouts write each step to the static
 * Probe.Journal, while Probe.OpenFrames, CloseFrames and OpenFramesOf decide how long their
 * opening and closing last. Boot resets that shared state, so a test sets its frame counts after
 * calling Boot. The tests then step the host and compare the journal, the current layout, the
 * queue and the history.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Engine.UI;
using Pawsley.Framework.Core.History;
using Pawsley.Framework.Core.UI.Layout;
using static Pawsley.Framework.Core.UI.Layout.LayoutSwitchType;

namespace Pawsley.Tests.Framework.Core.UI;

public class LayoutHandlerTests
{
    private const string Game = "gameLayout";
    private const string Menu = "menuLayout";
    private static readonly object[] None = new object[0];

    /// <summary>
    /// Probe is reset before the app starts, so nothing from an earlier test stays in the journal
    /// or the frame counts. The caller owns the returned host and disposes it, here through "using
    /// var _ = h".
    /// </summary>
    private static (HeadlessHost, LayoutHandler) Boot()
    {
        Probe.Reset();
        var h = new HeadlessHost();
        var app = UIBoot.Boot(h);
        return (h, app.Layouts);
    }

    /// <summary>
    /// Keeps only the part after the last dot of each event key, oldest event first, so the tests
    /// need not repeat the prefix.
    /// </summary>
    private static List<string> Keys() => HistoryHandler.Instance!.HistoryEvents.Select(e => e.Key.Split('.')[^1]).ToList();

    /// <summary>
    /// Looks at the newest event and works only when that event belongs to LayoutB; an empty
    /// history makes the index throw.
    /// </summary>
    private static LayoutSwitchType RecordedType() =>
        Assert.IsAssignableFrom<HistoryHandler.LayoutHistoryEvent<LayoutB>>(HistoryHandler.Instance!.HistoryEvents[^1]).SwitchType;

    /// <summary>
    /// An entry reads "step:layout [current layout of the game layer]", with "-" for an empty
    /// layer. FIRST_OPEN_NEW opens B fully before A starts to close, and by then the layer no
    /// longer names A. FIRST_CLOSE_OLD creates B, lets A close, and opens B on the emptied layer.
    /// JUST_OPEN_NEW and SAME_TIME both start A's closing before B is created and let the two
    /// overlap. URGENT clears the layer and finishes A's closing before B exists.
    /// </summary>
    [Theory]
    [InlineData(FIRST_OPEN_NEW, "new:LayoutB [LayoutA]|init:LayoutB [LayoutA]|open:LayoutB [LayoutA]|opened:LayoutB [LayoutA]|close:LayoutA [-]|closed:LayoutA [-]|destroyed:LayoutA")]
    [InlineData(FIRST_CLOSE_OLD, "new:LayoutB [LayoutA]|init:LayoutB [LayoutA]|close:LayoutA [LayoutA]|closed:LayoutA [LayoutA]|open:LayoutB [-]|destroyed:LayoutA|opened:LayoutB [-]")]
    [InlineData(JUST_OPEN_NEW, "close:LayoutA [LayoutA]|new:LayoutB [LayoutA]|init:LayoutB [LayoutA]|open:LayoutB [LayoutA]|closed:LayoutA [LayoutA]|opened:LayoutB [LayoutA]|destroyed:LayoutA")]
    [InlineData(SAME_TIME, "close:LayoutA [LayoutA]|new:LayoutB [LayoutA]|init:LayoutB [LayoutA]|open:LayoutB [LayoutA]|closed:LayoutA [LayoutA]|opened:LayoutB [LayoutA]|destroyed:LayoutA")]
    [InlineData(URGENT, "close:LayoutA [-]|closed:LayoutA [-]|new:LayoutB [-]|init:LayoutB [-]|open:LayoutB [-]|opened:LayoutB [-]|destroyed:LayoutA")]
    public void EachSwitchTypeOnALayerWithALayout(LayoutSwitchType type, string expected)
    {
        var (h, layouts) = Boot();
        using var _ = h;
        // With two frames for each, overlapping and sequential switches leave different journals.
        // At zero frames every step would end at once.
        Probe.OpenFrames = 2;
        Probe.CloseFrames = 2;
        var a = layouts.SwitchLayout<LayoutA>(Game, JUST_OPEN_NEW, false, None)!;
        // Four steps outlast A's two opening frames; otherwise the layer would still be busy and
        // the next switch would be queued and return null.
        h.Step(4);
        Probe.Journal.Clear();

        var b = layouts.SwitchLayout<LayoutB>(Game, type, false, None);
        // Enough for the slowest types, which run two closing and two opening frames one after the
        // other.
        h.Step(8);

        Assert.Equal(expected.Split('|'), Probe.Journal);
        Assert.Same(b, layouts.GetLayout(Game));
        Assert.False(layouts.GetLayer(Game)!.Switching);
        Assert.True(a.RectTransform == null); // the old layout's objects are gone
        // A's open event has been taken out of the history, so going back cannot return to a
        // layout that is gone.
        Assert.Equal(new[] { "LayoutB_Open" }, Keys());
        Assert.Equal(type, RecordedType());
    }

    /// <summary>
    /// No frame counts are set, so the opening finishes inside SwitchLayout and the journal is
    /// complete without a single step.
    /// </summary>
    [Theory]
    [InlineData(FIRST_OPEN_NEW)]
    [InlineData(FIRST_CLOSE_OLD)]
    [InlineData(JUST_OPEN_NEW)]
    [InlineData(SAME_TIME)]
    [InlineData(URGENT)]
    public void OnAnEmptyLayerEveryTypeJustOpensAndRecordsTheTypeAsked(LayoutSwitchType type)
    {
        var (h, layouts) = Boot();
        using var _ = h;

        var b = layouts.SwitchLayout<LayoutB>(Game, type, false, None);

        Assert.Equal(new[] { "new:LayoutB [-]", "init:LayoutB [-]", "open:LayoutB [-]", "opened:LayoutB [-]" }, Probe.Journal);
        Assert.NotNull(b);
        Assert.Same(b, layouts.GetLayout<LayoutB>(Game));
        Assert.Equal(type, RecordedType());
    }

    [Fact]
    public void SwitchesOnABusyLayerWaitInTheQueueAndRunInOrder()
    {
        var (h, layouts) = Boot();
        using var _ = h;
        using var spy = new LogSpy();
        Probe.OpenFrames = 2;
        var data = new object[] { "b" };
        ProbeLayout? b = null;
        // A queued switch returns null, so this hook is the way to get hold of B once it is
        // created.
        Probe.OnCreated = l => { if (l is LayoutB) b = l; };

        Assert.NotNull(layouts.SwitchLayout<LayoutA>(Game, FIRST_OPEN_NEW, false, None));
        // A needs two frames to open, so the layer is busy: the request is logged, queued and
        // answered with null.
        Assert.Null(layouts.SwitchLayout<LayoutB>(Game, SAME_TIME, false, data));
        Assert.Null(layouts.SwitchLayout<LayoutC>(Game, URGENT, false, None));
        Assert.Equal(2, spy.Count("Switching"));
        Assert.Equal(2, layouts.QueueSize);
        h.Step(10);

        var created = Probe.Journal.Where(j => j.StartsWith("new:")).ToList();
        // The brackets show the types survived the queue: SAME_TIME created B while A was still
        // current, and URGENT cleared B away before creating C.
        Assert.Equal(new[] { "new:LayoutA [-]", "new:LayoutB [LayoutA]", "new:LayoutC [-]" }, created);
        Assert.True(Probe.Journal.IndexOf("opened:LayoutA [-]") < Probe.Journal.IndexOf("new:LayoutB [LayoutA]"));
        Assert.True(Probe.Journal.IndexOf("opened:LayoutB [LayoutA]") < Probe.Journal.IndexOf("close:LayoutB [-]"));
        Assert.IsType<LayoutC>(layouts.GetLayout(Game));
        // The very same array reaches the layout after waiting in the queue.
        Assert.Same(data, b!.LayoutData);
        Assert.Equal(new[] { "LayoutC_Open" }, Keys());
        Assert.Equal(0, layouts.QueueSize);
    }

    [Fact]
    public void QueuedSwitchesThatFinishAtOnceKeepTheHistoryInStep()
    {
        var (h, layouts) = Boot();
        using var _ = h;
        // Only A takes time. B and C open within the call that starts them, so B's end starts C
        // while B's own switch is still on the call stack.
        Probe.OpenFramesOf["LayoutA"] = 2;
        layouts.SwitchLayout<LayoutA>(Game, JUST_OPEN_NEW, false, None);
        layouts.SwitchLayout<LayoutB>(Game, SAME_TIME, false, None);
        layouts.SwitchLayout<LayoutC>(Game, SAME_TIME, false, None);

        h.Step(4);

        // B opens without waiting and its finish takes C from the queue: C must come after B's own record.
        Assert.IsType<LayoutC>(layouts.GetLayout(Game));
        Assert.Equal(new[] { "LayoutC_Open" }, Keys());
    }

    [Fact]
    public void AQueuedRequestWhoseLayerIsStillSwitchingGoesBackToTheEnd()
    {
        var (h, layouts) = Boot();
        using var _ = h;
        using var spy = new LogSpy();
        // The game layer stays busy for six frames and the menu layer for two. The menu switch
        // therefore ends first and takes B's request, although B waits for the game layer.
        Probe.OpenFramesOf["LayoutA"] = 6;
        Probe.OpenFramesOf["LayoutC"] = 2;
        layouts.SwitchLayout<LayoutA>(Game, JUST_OPEN_NEW, false, None);
        layouts.SwitchLayout<LayoutC>(Menu, JUST_OPEN_NEW, false, None);
        layouts.SwitchLayout<LayoutB>(Game, SAME_TIME, false, None);

        h.Step(3); // the menu switch ended and took the game request, whose layer is still busy
        // Logged once when B was first queued and once more when it was put back.
        Assert.Equal(2, spy.Count("Switching"));
        Assert.Equal(1, layouts.QueueSize);
        Assert.DoesNotContain(Probe.Journal, j => j.StartsWith("new:LayoutB"));

        // Nine steps in all, past A's six opening frames, whose end takes B from the queue again.
        h.Step(6);
        Assert.True(Probe.Journal.IndexOf("opened:LayoutA [-]") < Probe.Journal.IndexOf("new:LayoutB [LayoutA]"));
        Assert.IsType<LayoutB>(layouts.GetLayout(Game));
        Assert.IsType<LayoutC>(layouts.GetLayout(Menu));
    }

    [Fact]
    public void TheCloseCallbackComesATenthOfASecondAfterTheLayerWasCleared()
    {
        var (h, layouts) = Boot();
        using var _ = h;
        var a = layouts.SwitchLayout<LayoutA>(Game, JUST_OPEN_NEW, false, None)!;
        // Set after A has opened, so A opened at once and only its closing takes two frames.
        Probe.CloseFrames = 2;
        Probe.OpenFrames = 3;
        // -1 stands for "not happened yet"; if neither time were recorded the difference would be
        // 0 and fall outside the range below.
        double cleared = -1, called = -1;
        int calls = 0;
        a.CloseEvent.AddListener(() => cleared = h.Host.TimeState.GameTime);

        layouts.CloseCurrent(Game, false, () =>
        {
            calls++;
            called = h.Host.TimeState.GameTime;
            Probe.Journal.Add("callback");
        });
        // The history forgets the layout at once; a switch asked for meanwhile waits for the close.
        Assert.Empty(Keys());
        Assert.True(layouts.GetLayer(Game)!.Switching);
        Assert.Null(layouts.SwitchLayout<LayoutB>(Game, FIRST_OPEN_NEW, false, None));
        // One second covers the two closing frames, the tenth of a second before the callback and
        // B's three opening frames.
        h.Run(1f);

        Assert.Equal(1, calls);
        // The callback can only run on a frame, so it may come up to one step after the full 0.1
        // seconds; 1e-6 absorbs rounding.
        Assert.InRange(called - cleared, 0.1 - 1e-6, 0.1 + HeadlessHost.DefaultStep + 1e-6);
        // The queued switch starts when the layer is cleared and does not wait for the delayed
        // callback.
        Assert.True(Probe.Journal.IndexOf("new:LayoutB [-]") < Probe.Journal.IndexOf("callback"));
        Assert.Equal(1, Probe.Journal.Count(j => j == "destroyed:LayoutA"));
        Assert.IsType<LayoutB>(layouts.GetLayout(Game));
    }

    [Fact]
    public void ClosingAnEmptyLayerOnlyLogs()
    {
        var (h, layouts) = Boot();
        using var _ = h;
        using var spy = new LogSpy();
        bool called = false;

        layouts.CloseCurrent(Game, false, () => called = true);
        // Half a second is longer than the usual 0.1 second callback delay, so a late call would
        // be noticed.
        h.Run(0.5f);

        Assert.Equal(1, spy.Count("(LayoutHandler) Layout closing at layer -> gameLayout"));
        Assert.False(called);
        // A layer left marked as switching would send later requests to the queue instead of
        // opening them.
        Assert.False(layouts.GetLayer(Game)!.Switching);
    }

    [Fact]
    public void ASilentLayoutNeitherRemovesTheOldEventNorAddsItsOwn()
    {
        var (h, layouts) = Boot();
        using var _ = h;
        layouts.SwitchLayout<LayoutA>(Game, JUST_OPEN_NEW, false, None);

        layouts.SwitchLayout<SilentLayout>(Game, SAME_TIME, false, None);
        h.Step();

        Assert.IsType<SilentLayout>(layouts.GetLayout(Game));
        // LayoutA is no longer on the layer, yet its event stays, because a silent layout leaves
        // the history untouched both ways.
        Assert.Equal(new[] { "LayoutA_Open" }, Keys());
    }

    [Fact]
    public void TheBackKeyClosesAPopupThroughTheHistory()
    {
        var (h, layouts) = Boot();
        using var _ = h;
        layouts.SwitchLayout<LayoutA>(Game, JUST_OPEN_NEW, false, None);
        layouts.SwitchLayout<LayoutC>("popup1", SAME_TIME, false, None);
        Assert.Equal(new[] { "LayoutA_Open", "LayoutC_Open" }, Keys());

        // Back acts on the newest event, here the popup's, so the game layer keeps its layout.
        h.PressBack();
        h.Step();

        Assert.Null(layouts.GetLayout("popup1"));
        Assert.IsType<LayoutA>(layouts.GetLayout(Game));
        Assert.Equal(new[] { "LayoutA_Open" }, Keys());
    }

    [Fact]
    public void AScreenSizeChangeResizesEveryCurrentLayoutOnceInLayerOrder()
    {
        var (h, layouts) = Boot();
        using var _ = h;
        // The popup is filled first on purpose: the expected order below is that of the layers,
        // not that of opening.
        layouts.SwitchLayout<LayoutB>("popup1", JUST_OPEN_NEW, false, None);
        layouts.SwitchLayout<LayoutA>(Game, JUST_OPEN_NEW, false, None);
        h.Step();
        Probe.Journal.Clear();

        h.Host.Screen.SetSize(1280, 960);
        h.Step(3);

        // Three steps follow a single size change, so a resize repeated each frame would show up
        // as extra entries. B sits on popup1, yet its bracket names A, the game layer's layout.
        Assert.Equal(new[] { "resize:LayoutA [LayoutA]", "resize:LayoutB [LayoutA]" }, Probe.Journal);
    }

    [Fact]
    public void LayersAreRectanglesUnderTheCanvasAndLaterOnesDrawAbove()
    {
        var (h, layouts) = Boot();
        using var _ = h;
        var handlerObject = layouts.SceneObject;

        Assert.Equal(UIBoot.AppLayers.Select(l => l.LayerName), handlerObject.Transform.Children.Select(c => c.SceneObject.Name));
        // The game layer draws with the parent canvas; the popup layer has a Canvas of its own
        // that overrides the sorting, which lifts it above.
        Assert.Null(layouts.GetLayer(Game)!.RectTransform.SceneObject.GetComponent<Canvas>());
        var popup = layouts.GetLayer("popup1")!.RectTransform.SceneObject;
        var sorted = popup.GetComponent<Canvas>()!;
        Assert.True(sorted.OverrideSorting);
        Assert.Equal(9010, sorted.SortingOrder);
        Assert.NotNull(popup.GetComponent<GraphicRaycaster>());

        var game = layouts.SwitchLayout<PanelLayout>(Game, JUST_OPEN_NEW, false, None)!;
        var pop = layouts.SwitchLayout<PopupPanelLayout>("popup1", SAME_TIME, false, None)!;
        h.Step();

        Assert.Same(layouts.GetLayer(Game)!.RectTransform, game.RectTransform.Parent);
        Assert.Equal(new Vector2(1920, 1080), game.Container.Size);
        Assert.Equal(new Vector2(1920, 1080), game.CanvasSize);
        Assert.Equal("PopupImage", h.TopmostObjectAt(960, 540)!.Name);
        // 150 to the right of the middle lies outside the popup's image but still on the panel,
        // which shows that both are there and only overlap in the centre.
        Assert.Equal("PanelImage", h.TopmostObjectAt(960 + 150, 540)!.Name);
        Assert.True(h.DrawsBelow(game.Panel!, pop.Panel!));
    }

    [Fact]
    public void AnUnknownLayerOrSwitchTypeMakesNothing()
    {
        var (h, layouts) = Boot();
        using var _ = h;
        using var spy = new LogSpy();

        Assert.Null(layouts.SwitchLayout<LayoutA>("nowhere", SAME_TIME, false, None));
        // The cast yields a switch type the handler does not know. The empty journal below proves
        // that no layout was even constructed for it.
        Assert.Null(layouts.SwitchLayout<LayoutA>(Game, (LayoutSwitchType)9, false, None));
        layouts.CloseCurrent("nowhere", false, null);

        Assert.Contains(spy.Lines, l => l.Type == LogType.Error && l.Message.Contains("nowhere"));
        Assert.Empty(Probe.Journal);
        Assert.Null(layouts.GetLayout(Game));
    }
}
