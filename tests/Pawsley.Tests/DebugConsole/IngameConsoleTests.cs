/*
 * Drives the in-game console through a ConsoleDevApp running in a HeadlessHost. Start builds the
 * app with the static console switch on or off, and Open looks the console up on the listener's
 * layer, giving null while it is closed. The tests then send a drag, a key or a direct column call
 * and step frames until the layout appears or goes, since neither happens at the moment of the
 * input.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Pawsley.DebugConsole;
using Pawsley.DebugConsole.Console;
using Pawsley.DebugConsole.Console.Column;
using Pawsley.DebugConsole.Dev;
using Pawsley.Shell.Dev;

namespace Pawsley.Tests.DebugConsole;

/// <summary>The console over the app's wiring in a headless host: how it opens, and that nothing listens without the switch.</summary>
public class IngameConsoleTests
{
    /// <summary>
    /// Starts halfway up one side (540 lies midway between 75 and 1005), runs along the whole y =
    /// 1005 side and ends at the far corner of the opposite side. The y = 75 side is not traced, so
    /// this partial round is enough to open the console.
    /// </summary>
    private static readonly Vector2[] Border =
    {
        new(75, 540), new(75, 1005), new(960, 1005), new(1845, 1005), new(1845, 540), new(1845, 75),
    };

    private static ConsoleDevApp Start(HeadlessHost h, bool devConsole)
    {
        // The switch is static and outlives a test, so it is set on every start, before the app
        // that depends on it is built.
        ConsoleSettings.DevConsole = devConsole;
        var app = DemoScene.Build<ConsoleDevApp>(new Color(0.55f, 0.78f, 0.93f));
        // Turned off before the first frames run, so that a console seen later was opened by the
        // test's own input.
        app.OpenAtStart = false;
        h.Step(3);
        return app;
    }

    private static IngameConsole? Open(ConsoleDevApp app) => app.Layouts.GetLayout(IngameConsoleListener.Layer) as IngameConsole;

    [Fact]
    public void TracingTheBorderWithTheButtonHeldOpensTheConsoleWithItsRedTitleOverEverything()
    {
        using var h = new HeadlessHost();
        var app = Start(h, true);
        Assert.Null(Open(app));
        h.TestInput.Drag(Border, 4);
        Assert.True(h.RunUntil(() => Open(app) != null, 2f));
        h.Step();
        Assert.True(h.IsTextShown("<color=\"red\">Orvilo Console</color>"));
        foreach (var entry in new[] { "Fps", "User", "Content Grid", "Log", "Family Games", "Exit Console" })
            Assert.True(h.IsTextShown(entry), entry);
        Assert.Same(Open(app), app.Listener!.Window);
    }

    [Fact]
    public void F12OpensItAndExitOrTheBackKeyClosesItSoThatItOpensAgain()
    {
        using var h = new HeadlessHost();
        var app = Start(h, true);
        h.PressKey(Key.F12);
        Assert.True(h.RunUntil(() => Open(app) != null, 2f));
        Open(app)!.Menu.GetColumn<MainConsoleColumn>(0).OnExit();
        // The layout and the listener's Window are separate references to the console; both must
        // be gone before the next F12 can count as a new opening.
        Assert.True(h.RunUntil(() => Open(app) == null && app.Listener!.Window == null, 2f));

        h.PressKey(Key.F12);
        Assert.True(h.RunUntil(() => Open(app) != null, 2f));
        h.PressBack();
        Assert.True(h.RunUntil(() => Open(app) == null && app.Listener!.Window == null, 2f));
    }

    [Fact]
    public void WithoutTheSwitchNoListenerExistsAndNeitherTheGestureNorF12OpensAnything()
    {
        using var h = new HeadlessHost();
        var app = Start(h, false);
        Assert.Null(app.Listener);
        // A null Listener only speaks for the app's own property; the search shows that no
        // listener was put in the scene by other means either.
        Assert.Empty(SceneObject.FindAll<IngameConsoleListener>());
        h.TestInput.Drag(Border, 4);
        h.PressKey(Key.F12);
        h.Step(3);
        Assert.Null(Open(app));
    }

    [Fact]
    public void PressingTheTitleFoldsTheMainColumnAndClosesTheColumnsRightOfIt()
    {
        using var h = new HeadlessHost();
        var app = Start(h, true);
        h.PressKey(Key.F12);
        Assert.True(h.RunUntil(() => Open(app) != null, 2f));
        var menu = Open(app)!.Menu;
        var main = menu.GetColumn<MainConsoleColumn>(0);
        main.OnFps();
        Assert.Equal(2, menu.ColumnCount);
        // Opening Fps selects cell 1 of the main column; folding resets the selection to -1, which
        // means none.
        Assert.Equal(1, main.SelectedCell);

        main.OnMinimize();
        Assert.Equal(1, menu.ColumnCount);
        Assert.Equal(-1, main.SelectedCell);
        Assert.Equal(-92, main.CurrentHeight);
        main.OnMinimize();
        Assert.Equal(1, menu.ColumnCount);
        // Unfolded, the title's 92 is joined by 62 for each of the six entries: 92 + 372 = 464,
        // negative like the folded -92. The closed Fps column does not come back.
        Assert.Equal(-(92 + 6 * 62), main.CurrentHeight);
    }
}
