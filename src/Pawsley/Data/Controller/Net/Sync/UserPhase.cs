using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Json;
using Pawsley.Framework.Utilities.Debug;

namespace Pawsley.Data.Controller.Net.Sync;

/// <summary>
/// Uploads the account when it holds local changes (registry "needUpdate"), otherwise fetches it; the answer's
/// account is imported. A successful upload clears the flag, unless the user changed again while it travelled.
/// </summary>
public class UserPhase : AbstractSyncPhase
{
    public UserPhase()
    {
        AllowReinit = true;
        TimeOutInterval = 30;
    }

    public override void Init()
    {
        var user = Persistency.User;
        var settings = user?.Settings;
        bool needUpdate = settings?.NeedUpdate ?? false;
        Debugger.Log("(UserPhase) Need update -> " + (needUpdate ? "True" : "False"));
        var sent = needUpdate ? user?.Data.ToString() : null;

        void Reply(JSONNode reply)
        {
            var data = reply["data"];
            if (Persistency.User == null || !data.IsObject || data.HasKey("success"))
            {
                Debugger.Log("(UserPhase) The answer holds no account", Debugger.LogType.WARNING);
                Complete(false);
                return;
            }
            bool unchanged = sent != null && Persistency.User.Data.ToString() == sent;
            Persistency.User.Import(data);
            if (unchanged && Persistency.User.Settings != null) Persistency.User.Settings.NeedUpdate = false;
            Complete(true);
        }

        if (needUpdate) Connection.UpdateUser(Reply, (_, _) => Complete(false));
        else Connection.GetUser(Reply, (_, _) => Complete(false));
    }
}
