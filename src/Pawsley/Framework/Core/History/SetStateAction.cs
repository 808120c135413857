using Pawsley.Framework.Core.State;
using Pawsley.Framework.Utilities.Debug;

namespace Pawsley.Framework.Core.History;

/// <summary>Re-enters the state of the event before the target: P = [state name, stored argument list].</summary>
public class SetStateAction : AbstractHistoryAction
{
    public SetStateAction() : base(1) { }

    public override void RollBack(object[] parameters)
    {
        Debugger.LogMultiple(parameters);
        var name = parameters.Length > 0 ? parameters[0]?.ToString() ?? "" : "";
        var data = parameters.Length > 1 ? parameters[1] as object[] : null;
        StateHandler.Instance?.SetState(name, data ?? new object[0]);
    }
}
