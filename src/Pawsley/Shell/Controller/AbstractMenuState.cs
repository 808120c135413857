using Pawsley.Framework.Core.History;
using Pawsley.Framework.Core.State;

namespace Pawsley.Shell.Controller;

/// <summary>The base of every parents'-area page state (the play-time timer leaves these pages alone).</summary>
public abstract class AbstractMenuState : AbstractState
{
    protected AbstractMenuState(string name, bool allowReinit = false,
        HistoryHandler.HistoryActionType historyActionType = HistoryHandler.HistoryActionType.RETURN_TO_LAST_STATE)
        : base(name, allowReinit, historyActionType) { }

    /// <summary>The side-menu button of the page's section: Account 0, Profiles 1, Report 2, Settings 3, Help 4.</summary>
    public int MenuButton { get; protected init; }

    /// <summary>The page's header label, when its state names one (the help pages).</summary>
    public string Header { get; protected init; } = "";

    /// <summary>The document a help page shows.</summary>
    public string Document { get; protected init; } = "";
}
