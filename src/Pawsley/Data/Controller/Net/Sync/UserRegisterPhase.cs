using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Utilities.Debug;

namespace Pawsley.Data.Controller.Net.Sync;

/// <summary>Registers the account; an address that is taken is replaced by a new guest address and sent again.</summary>
public class UserRegisterPhase : AbstractSyncPhase
{
    public UserRegisterPhase()
    {
        AllowReinit = true;
        TimeOutInterval = 60;
    }

    public override void Init() => Send();

    private void Send()
    {
        Connection.Register(reply =>
        {
            var user = Persistency.User;
            if (reply["status"].Value == "false")
            {
                user?.SetRandomMail();
                Send();
                return;
            }
            var data = reply["data"];
            if (user == null || !data.IsObject)
            {
                Debugger.Log("(UserRegisterPhase) The registration answer holds no account", Debugger.LogType.WARNING);
                Complete(false);
                return;
            }
            user.Import(data);
            // The account's sign-in secret comes beside "data"; the next sign-in takes it.
            Credential.TakeFrom(reply);
            Complete(true);
        }, (_, _) => Complete(false));
    }
}
