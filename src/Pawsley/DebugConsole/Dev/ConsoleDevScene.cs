using System.Collections;
using Engine;
using Pawsley.DebugConsole.Console;
using Pawsley.Framework.Core;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Shell.Controller;
using Pawsley.Shell.Dev;
using Color = Engine.Color;

namespace Pawsley.DebugConsole.Dev;

/// <summary>
/// "Dev.Console": the app's data and layers with the developer console opened over them, its log column open (the run needs the console
/// switched on, "--dev-console"; without it the scene says so in the log and shows nothing but its background).
/// </summary>
public static class ConsoleDevScene
{
    public const string SceneName = "Dev.Console";

    public static void Register(EngineHost host) =>
        host.Scenes.Register(SceneName, _ => DemoScene.Build<ConsoleDevApp>(new Color(0.55f, 0.78f, 0.93f)));
}

/// <summary>The scene's application object: the app's services, the listener, then the console.</summary>
public class ConsoleDevApp : ApplicationCore
{
    public IngameConsoleListener? Listener { get; private set; }
    /// <summary>Whether the console opens by itself once the scene started (tests trace the gesture instead).</summary>
    public bool OpenAtStart { get; set; } = true;

    protected override void OnStart()
    {
        base.OnStart();
        DemoScene.StartAppServices(this, UIBase.LogFolder);
        Listener = IngameConsoleListener.AttachIfEnabled();
        if (Listener == null)
        {
            Debugger.Log("(ConsoleDevApp) The developer console is off: start with --dev-console", Debugger.LogType.WARNING);
            return;
        }
        if (OpenAtStart) StartRoutine(Open());
    }

    private IEnumerator Open()
    {
        yield return null;
        Listener?.OpenDebugWindow();
        // The log column beside the main column shows the console's deeper rows at once.
        Listener?.Window?.Menu.GetColumn<Console.Column.MainConsoleColumn>(0).OnLog();
    }
}
