using Common.Model.Persistent;
using Quenby.Pawsley.Misc;

namespace Common.Controller.Net.Sync;

/// <summary>Signs in afresh with the user's e-mail address, stores the user id and starts push registration when allowed.</summary>
public class AuthPhase : AbstractSyncPhase
{
    public AuthPhase()
    {
        AllowReinit = true;
        TimeOutInterval = 60;
    }

    public override void Init()
    {
        var auth = FirebaseAuthHelper.Instance;
        if (auth.Authenticated) auth.SignOut();
        auth.Auth(Persistency.User?.Email ?? "", uid =>
        {
            if (string.IsNullOrEmpty(uid))
            {
                Complete(false);
                return;
            }
            if (Persistency.User != null) Persistency.User.Uid = uid;
            PushCheck();
            Complete(true);
        });
    }

    private static void PushCheck()
    {
        if (Persistency.Registry?.GetJson("pushCheck").AsBool == true) SyncShell.Push?.Invoke(true);
    }
}
