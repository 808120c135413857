using System.Collections;
using Pawsley.Framework.Core.History;

namespace Pawsley.Framework.Core.State;

/// <summary>
/// The base of every named state: registered once under its name, initialised with an argument list each
/// time it is entered and disposed when it is left. Both are routines that the switch waits for.
/// </summary>
public abstract class AbstractState
{
    protected string _type;
    protected HistoryHandler.HistoryActionType _historyActionType;
    protected AbstractHistoryAction? _historyAction;

    protected AbstractState(string type, bool allowReinit, HistoryHandler.HistoryActionType historyActionType)
    {
        _type = type;
        AllowReinit = allowReinit;
        _historyActionType = historyActionType;
        _historyAction = null;
    }

    /// <summary>The state's name.</summary>
    public string Type => _type;

    /// <summary>Whether entering the state while it is current runs it again.</summary>
    public bool AllowReinit { get; set; }

    public AbstractHistoryAction? HistoryAction => _historyAction;

    public HistoryHandler.HistoryActionType HistoryActionType => _historyActionType;

    /// <summary>
    /// False for a state whose screen is not built yet: a link, a wagon or a button that leads to it leaves
    /// the child where they were instead of entering it.
    /// </summary>
    public virtual bool IsBuilt => true;

    /// <summary>Runs when the state is entered, with the very argument list given to the switch.</summary>
    public virtual IEnumerator Init(object[] data)
    {
        yield break;
    }

    /// <summary>Runs when the state is left, before the next state is looked up.</summary>
    public virtual IEnumerator Dispose()
    {
        yield break;
    }
}
