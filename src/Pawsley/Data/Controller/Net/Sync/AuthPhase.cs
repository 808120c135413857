using Pawsley.Data.Misc;
using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Utilities.Debug;

namespace Pawsley.Data.Controller.Net.Sync;

/// <summary>
/// Signs in afresh with the user's e-mail address and the install's sign-in secret (<see cref="Credential"/>),
/// stores the user id and starts push registration when allowed. An install without a secret gets one first:
/// one that has an account from the time of the shared password signs in once with that password where a
/// setting still holds it (the answer carries the account's secret); any other registers its guest account
/// and keeps the answer's secret. A secret the backend no longer knows is dropped and the install registers
/// anew, as a first start does.
/// </summary>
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
        var user = Persistency.User;
        var secret = Credential.Secret;
        if (secret.Length > 0)
        {
            SignIn(secret, onRefused: () =>
            {
                Debugger.Log("(AuthPhase) The backend no longer knows the sign-in secret; the install registers anew", Debugger.LogType.WARNING);
                Credential.Delete();
                Register();
            });
            return;
        }
        var legacy = BackendSettings.LegacySignInPassword;
        if (user != null && !string.IsNullOrEmpty(user.Uid) && legacy.Length > 0)
        {
            SignIn(legacy, onRefused: () =>
            {
                Debugger.Log("(AuthPhase) The earlier shared password no longer signs this account in; the install registers anew", Debugger.LogType.WARNING);
                Register();
            });
            return;
        }
        Register();
    }

    private void SignIn(string password, Action onRefused)
    {
        var auth = FirebaseAuthHelper.Instance;
        auth.Auth(Persistency.User?.Email ?? "", password, uid =>
        {
            if (string.IsNullOrEmpty(uid))
            {
                if (auth.LastSignInRefused) onRefused();
                else Complete(false);
                return;
            }
            if (Persistency.User != null) Persistency.User.Uid = uid;
            PushCheck();
            Complete(true);
        });
    }

    /// <summary>Registers the install's guest account (a taken address is replaced and sent again), keeps its secret, then signs in.</summary>
    private void Register()
    {
        var user = Persistency.User;
        if (user == null)
        {
            Complete(false);
            return;
        }
        if (!user.IsDummy) user.SetRandomMail();
        Connection.Register(reply =>
        {
            if (reply["status"].Value == "false")
            {
                user.SetRandomMail();
                Register();
                return;
            }
            var data = reply["data"];
            if (!data.IsObject || !Credential.TakeFrom(reply))
            {
                Debugger.Log("(AuthPhase) The registration answer holds no account or no sign-in secret", Debugger.LogType.WARNING);
                Complete(false);
                return;
            }
            user.Import(data);
            SignIn(Credential.Secret, onRefused: () => Complete(false));
        }, (_, _) => Complete(false));
    }

    private static void PushCheck()
    {
        if (Persistency.Registry?.GetJson("pushCheck").AsBool == true) SyncShell.Push?.Invoke(true);
    }
}
