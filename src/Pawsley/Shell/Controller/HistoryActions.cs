using Pawsley.Framework.Core.History;
using Pawsley.Shell.ScreenTransition;

namespace Pawsley.Shell.Controller
{
    using Pawsley.Framework.Core.State;

    /// <summary>
    /// A custom back action that returns to a named state: it brings the hub's scene back with the transition
    /// when another scene is showing, then enters the state with no arguments.
    /// </summary>
    public class SetCustomStateAction : AbstractHistoryAction
    {
        public const string HubScene = "Trackville";

        private readonly string _state;

        public SetCustomStateAction(string state) : base(0)
        {
            _state = state ?? "";
        }

        public string State => _state;

        public override void RollBack(object[] parameters)
        {
            var switcher = SceneSwitcher.Instance;
            var scenes = Engine.EngineHost.Current?.Scenes;
            if (switcher != null && scenes != null && scenes.ActiveSceneName != HubScene)
            {
                if (scenes.IsRegistered(HubScene)) switcher.SwitchScene(HubScene, true);
                else Framework.Utilities.Debug.Debugger.Log("(SetCustomStateAction) There is no scene " + HubScene + ": only the state is entered",
                    Framework.Utilities.Debug.Debugger.LogType.WARNING);
            }
            StateHandler.Instance?.SetState(_state, new object[0]);
        }
    }
}

namespace Pawsley.Shell.Controller
{
    /// <summary>Closes the layout of the event's layer, like the plain close action, then calls the callback.</summary>
    public class CloseLayoutActionWithCallback : CloseLayoutAction
    {
        private readonly Action? _callback;

        public CloseLayoutActionWithCallback(Action? callback)
        {
            _callback = callback;
        }

        public override void RollBack(object[] parameters)
        {
            base.RollBack(parameters);
            _callback?.Invoke();
        }
    }
}
