/*
 * Starts the console's development app in a headless host, closed at first, and opens the console
 * by its key as a user would.
 */
using Engine;
using Engine.Testing;
using Pawsley.DebugConsole;
using Pawsley.DebugConsole.Console;
using Pawsley.DebugConsole.Dev;
using Pawsley.Shell.Dev;

namespace Pawsley.Tests.DebugConsole;

/// <summary>A headless host with the console's development app, the switch on and the console open by F12.</summary>
internal static class ConsoleFixture
{
    public static ConsoleDevApp Start(HeadlessHost h, bool devConsole)
    {
        ConsoleSettings.DevConsole = devConsole;
        var app = DemoScene.Build<ConsoleDevApp>(new Color(0.55f, 0.78f, 0.93f));
        // Set before the first frame runs, so the console opens only by the key press.
        app.OpenAtStart = false;
        h.Step(3);
        return app;
    }

    /// <summary>
    /// Null while the listener's layer holds no console, which Open uses as its waiting condition.
    /// </summary>
    public static IngameConsole? Window(ConsoleDevApp app) => app.Layouts.GetLayout(IngameConsoleListener.Layer) as IngameConsole;

    public static IngameConsole Open(HeadlessHost h)
    {
        var app = Start(h, true);
        h.PressKey(Key.F12);
        Assert.True(h.RunUntil(() => Window(app) != null, 2f));
        return Window(app)!;
    }
}
