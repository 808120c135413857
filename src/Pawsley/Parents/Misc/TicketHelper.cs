using Pawsley.Data.Controller.Net;
using Pawsley.Data.Misc;
using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Utilities.Debug;

namespace Pawsley.Parents.Misc;

/// <summary>
/// Sends one support ticket, then the device's log files after it. Signed in, or able to sign in with the
/// install's own secret, it goes to "tickets/app" with the account's identity token (the backend files it under
/// that account) and the logs into the account's folder. With no account on the device it goes to "tickets" with
/// no credential and an empty "userId"; the answer's upload token then signs the logs into the ticket's own
/// folder. The callback hears the ticket's own result, once, as soon as the backend answered it; the logs follow
/// on their own and their outcome is only logged.
/// </summary>
public class TicketHelper : LogUploadHelper
{
    protected string _description;
    protected string _mail;
    /// <summary>True when the ticket goes with no account.</summary>
    protected bool _anonymous;
    private readonly Action<bool>? _ticketCallback;
    private bool _told;

    public TicketHelper(string mail, string description, Action<bool>? callback) : base("", null)
    {
        _ticketCallback = callback;
        _description = description ?? "";
        _mail = mail ?? "";
        _callback = OnLogsUploaded;
        var auth = FirebaseAuthHelper.Instance;
        Debugger.Log("auth: " + (auth.Authenticated ? "True" : "False"));
        var user = Persistency.User;
        if (auth.Authenticated)
        {
            _uid = user?.Uid ?? "";
            SendTicket();
        }
        else if (user != null && user.Email.Length > 0 && Credential.Secret.Length > 0) Auth(user.Email);
        else
        {
            _anonymous = true;
            SendTicket();
        }
    }

    public bool Anonymous => _anonymous;

    /// <summary>Signs in as the install's own account.</summary>
    public void Auth(string address) => FirebaseAuthHelper.Instance.Auth(address, Credential.Secret, OnAuthResult);

    public void OnAuthResult(string uid)
    {
        if (string.IsNullOrEmpty(uid))
        {
            Tell(false);
            return;
        }
        _uid = uid;
        SendTicket();
    }

    public void SendTicket()
    {
        Connection.Support(_description, _mail, _anonymous ? "" : _uid, !_anonymous, reply =>
        {
            if (!reply["data"]["success"].AsBool)
            {
                Debugger.Log("(TicketHelper) The backend did not take the ticket", Debugger.LogType.WARNING);
                Tell(false);
                return;
            }
            if (_anonymous)
            {
                _uploadToken = reply["data"]["uploadToken"].Value;
                if (_uploadToken.Length == 0)
                {
                    Debugger.Log("(TicketHelper) The ticket was taken, but its answer has no upload token: no logs follow it", Debugger.LogType.WARNING);
                    Tell(true);
                    return;
                }
            }
            Tell(true);
            RecursiveUpload();
        }, (_, _) => Tell(false));
    }

    private void OnLogsUploaded(bool success) =>
        Debugger.Log("(TicketHelper) The logs after the ticket " + (success ? "were uploaded" : "could not all be uploaded; the rest stay for the next run"));

    private void Tell(bool success)
    {
        if (_told) return;
        _told = true;
        try { _ticketCallback?.Invoke(success); }
        catch (Exception e) { Debugger.Log("(TicketHelper) A callback failed: " + e, Debugger.LogType.ERROR); }
    }
}
