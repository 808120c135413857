using System.Numerics;
using Engine;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Framework.Utilities.Debug;

namespace Pawsley.DebugConsole.Console;

/// <summary>
/// Watches every frame for the border gesture (or F12) and opens the console on the layer "debug". Made only when the
/// run has the developer console (<see cref="ConsoleSettings.DevConsole"/>); while the console is open it does nothing.
/// </summary>
public class IngameConsoleListener : Behaviour
{
    public const string Layer = "debug";
    public const string ObjectName = "IngameConsoleListener";

    private IngameConsole? _debugWindow;
    private readonly BorderGesture _gesture = new();

    public BorderGesture Gesture => _gesture;
    public IngameConsole? Window => _debugWindow;

    /// <summary>Adds the listener on its own kept object when the run has the console (once a run); otherwise nothing.</summary>
    public static IngameConsoleListener? AttachIfEnabled()
    {
        if (!ConsoleSettings.DevConsole) return null;
        // The start-up scene may be built again in a run: the kept listener goes on watching.
        var existing = SceneObject.FindAll<IngameConsoleListener>();
        if (existing.Count > 0) return existing[0];
        var o = new SceneObject(ObjectName);
        SceneObject.MarkPersistent(o);
        return o.AddComponent<IngameConsoleListener>();
    }

    protected override void Update()
    {
        if (_debugWindow != null) return;
        _gesture.Fit(Screen.Width, Screen.Height);
        if (Input.GetKeyDown(Key.F12))
        {
            OpenDebugWindow();
            return;
        }
        bool held = Input.GetMouseButton(0);
        var position = Input.MousePosition;
        bool released = Input.GetMouseButtonUp(0);
        if (!held && Input.TouchCount > 0)
        {
            var touch = Input.GetTouch(0);
            held = touch.Phase is not (TouchPhase.Ended or TouchPhase.Canceled);
            released = !held;
            position = touch.Position;
        }
        if (_gesture.Step(held, position, released, i => Debugger.Log(i + " completed")))
            OpenDebugWindow();
    }

    /// <summary>Opens the console on the layer "debug" over everything, and forgets it when it closes.</summary>
    public void OpenDebugWindow()
    {
        var layouts = LayoutHandler.Instance;
        if (layouts == null) return;
        var window = layouts.SwitchLayout<IngameConsole>(Layer, LayoutSwitchType.SAME_TIME, false, Array.Empty<object>());
        // A layer still switching queues the switch and hands back nothing: the gesture may simply open it again.
        if (window == null) return;
        _debugWindow = window;
        window.CloseEvent.AddListener(OnDebugWindowClose);
    }

    public void OnDebugWindowClose() => _debugWindow = null;
}
