using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Utilities.Debug;

namespace Pawsley.Data.Controller.Net.Sync;

/// <summary>Shows the remote configuration's opening popup, if it has one, and waits (without a time-out) for its button.</summary>
public class OpeningPopupPhase : AbstractSyncPhase
{
    public OpeningPopupPhase()
    {
        AllowReinit = false;
    }

    public override void Init()
    {
        TimeOutInterval = int.MaxValue;
        var popup = Persistency.LuaRemoteConfig?.OpeningPopup;
        if (popup == null || string.IsNullOrEmpty(popup.Header))
        {
            Complete(true);
            return;
        }
        var open = SyncShell.OpenOpeningPopup;
        if (open == null)
        {
            Debugger.Log("(OpeningPopupPhase) No opening popup can be shown here", Debugger.LogType.WARNING);
            Complete(true);
            return;
        }
        open(popup.Header, popup.Description, popup.Button, () => Complete(true));
    }
}
