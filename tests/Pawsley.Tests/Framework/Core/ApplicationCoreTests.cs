/*
 * Checks the two-phase start of the application object: adding the component wakes it at once, and
 * the first host step starts it. Waking attaches the four handlers, and the start step makes the
 * remaining ones reachable through their static Instance and gives them their Core. Code that
 * registers states therefore has to wait for that first step, which the second test shows by
 * registering too early.
 */
using Engine;
using Engine.Testing;
using Pawsley.Framework.Core;
using Pawsley.Framework.Core.History;
using Pawsley.Framework.Core.State;
using Pawsley.Framework.Core.UI.Canvas;
using Pawsley.Framework.Core.UI.Layout;

namespace Pawsley.Tests.Framework.Core;

public class ApplicationCoreTests
{
    /// <summary>
    /// Journals the lifecycle after each base call. The start entry also records whether
    /// StateHandler.Instance is set by then, so it shows that a subclass can use the states right
    /// after base.OnStart.
    /// </summary>
    private sealed class App : ApplicationCore
    {
        public readonly List<string> Calls = new();

        protected override void OnAwake()
        {
            base.OnAwake();
            Calls.Add("awake");
        }

        protected override void OnStart()
        {
            base.OnStart();
            Calls.Add("start, states ready: " + (StateHandler.Instance != null));
        }

        protected override void OnUpdate()
        {
            base.OnUpdate();
            Calls.Add("update");
        }
    }

    [Fact]
    public void WakingAttachesTheFourHandlersAndStartingInitialisesThemInOrder()
    {
        using var h = new HeadlessHost();
        var app = new SceneObject("App").AddComponent<App>();

        var handlers = app.SceneObject.GetComponents<AbstractCoreHandler>().Select(c => c.GetType()).ToArray();
        // The comparison is ordered, so attaching the handlers in another order fails the test.
        Assert.Equal(new[] { typeof(StateHandler), typeof(HistoryHandler), typeof(LayoutHandler), typeof(CanvasHandler) }, handlers);
        // After waking only the history is reachable; the others wait for the start step.
        Assert.Same(app.History, HistoryHandler.Instance);
        Assert.True(app.History.CanBack);
        Assert.Empty(app.History.HistoryEvents);
        Assert.Null(StateHandler.Instance);
        Assert.Null(LayoutHandler.Instance);
        Assert.Null(CanvasHandler.Instance);
        Assert.Null(app.States.Core);

        h.Step();

        Assert.Same(app.States, StateHandler.Instance);
        Assert.Same(app.Layouts, LayoutHandler.Instance);
        Assert.Same(app.Canvas, CanvasHandler.Instance);
        Assert.All(new AbstractCoreHandler[] { app.States, app.History, app.Layouts, app.Canvas }, c => Assert.Same(app, c.Core));
        // One step yields both start and update, in that order.
        Assert.Equal(new[] { "awake", "start, states ready: True", "update" }, app.Calls);
    }

    [Fact]
    public void StatesRegisteredBeforeTheStartStepFindNoTableAndAreLogged()
    {
        using var h = new HeadlessHost();
        using var spy = new LogSpy();
        var app = new SceneObject("App").AddComponent<ApplicationCore>();
        var journal = new List<string>();

        // The States handler exists after waking, so these calls do not fail on null. They log an
        // error, and the state's Init does not run, which leaves the journal empty.
        app.States.RegisterState(new ProbeState("Early", journal));
        app.States.SetState("Early", new object[0]);

        Assert.Empty(journal);
        Assert.Contains(spy.Lines, l => l.Type == LogType.Error && l.Message.Contains("No state table"));
    }
}
