using System.Collections;
using Pawsley.Framework.Core.History;
using Pawsley.Framework.Core.State;
using Pawsley.Framework.Utilities.Debug;

namespace Pawsley.Shell.Controller.Pending;

// Stand-ins, registered under their real names, for states whose classes other parts of the app provide.
// Each keeps the name, re-init rule and history type of its registration and logs one line when entered.

/// <summary>Stands in for a state whose class is not built yet.</summary>
public sealed class PendingState : AbstractState
{
    public PendingState(string name, bool allowReinit, HistoryHandler.HistoryActionType historyActionType)
        : base(name, allowReinit, historyActionType) { }

    public override bool IsBuilt => false;

    public override IEnumerator Init(object[] data)
    {
        Debugger.Log("(PendingState) The state \"" + _type + "\" is not built yet");
        yield return base.Init(data);
    }
}

/// <summary>Stands in for a parents'-area page state: its side-menu button, and the header and document of a help page.</summary>
public sealed class PendingMenuState : AbstractMenuState
{
    public PendingMenuState(string name, int menuButton, string header = "", string document = "") : base(name)
    {
        MenuButton = menuButton;
        Header = header;
        Document = document;
    }

    public override bool IsBuilt => false;

    public override IEnumerator Init(object[] data)
    {
        Debugger.Log("(PendingMenuState) The parents' page \"" + _type + "\" is not built yet");
        yield return base.Init(data);
    }
}
