using Pawsley.Framework.Core.History;
using Pawsley.Framework.Core.State;

namespace Pawsley.Shell.Controller;

/// <summary>The base of every parents'-area page state (the play-time timer leaves these pages alone).</summary>
public abstract class AbstractMenuState : AbstractState
{
    protected AbstractMenuState(string name, bool allowReinit = false,
        HistoryHandler.HistoryActionType historyActionType = HistoryHandler.HistoryActionType.RETURN_TO_LAST_STATE)
        : base(name, allowReinit, historyActionType) { }
}
