using System.Numerics;
using Engine.UI;
using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Json;
using Pawsley.Framework.Utilities.Debug;
using static Pawsley.Data.Controller.Analytics.AnalyticsHandler;

namespace Pawsley.Shell.View;

/// <summary>
/// The account's mail address is not verified yet. The description names the address ("$mail"); the button
/// waits on "popup2" while a code is mailed, then asks for it on "popup1", or shows the connection error.
/// </summary>
public class AccountVerifyError : MessagePopup
{
    public const string MailPlaceholder = "$mail";

    public AccountVerifyError() : base("AccountVerifyError", true)
    {
        _descriptionText = _descriptionText.Replace(MailPlaceholder, Persistency.User?.Email ?? "");
    }

    public override void Init(object[] data)
    {
        base.Init(data);
        PopupReports.PageView(AnalyticScreen.MAIL_VERIFY_POPUP);
    }

    /// <summary>Mails a code to the account's address.</summary>
    public override void OnButton()
    {
        var wait = Popups.Open<BlockerLayout>(PopupLayers.Popup2);
        var mail = Persistency.User?.Email ?? "";
        MailCodeFlow.Send((reply, error) => PopupServices.SendMailCode(mail, reply, error), () =>
        {
            Popups.Open<AccountVerifySendCode>(PopupLayers.Popup1);
            Popups.Close(PopupLayers.Popup2, wait);
        });
    }
}

/// <summary>Asks for the mailed code; a right one marks the account verified.</summary>
public class AccountVerifySendCode : AbstractInputPopup
{
    private const string Name = "AccountVerifySendCode";

    public AccountVerifySendCode()
        : base(Popups.Label(Popups.MessageKeys(Name).Header), Popups.Label(Popups.MessageKeys(Name).Description),
            Popups.Label(Popups.MessageKeys(Name).Button), Popups.Label("UI_Error_" + Name + "_Placeholder"),
            InputContentType.Alphanumeric, true) { }

    public override void Init(object[] data)
    {
        base.Init(data);
        PopupReports.PageView(AnalyticScreen.MAIL_VERIFY_PIN_SEND_POPUP);
    }

    protected override void OnAddressablesLoadCallback()
    {
        base.OnAddressablesLoadCallback();
        if (_description != null)
        {
            _description.RectTransform.SizeDelta = new Vector2(500, 100);
            _description.RectTransform.LocalPosition = new Vector3(170, -210, 0);
            _description.MaxSize = 30;
        }
        foreach (var button in _buttons) button.RectTransform.LocalPosition = new Vector3(170, -140, 0);
    }

    /// <summary>Waits on "popup2" while the typed code is checked.</summary>
    public override void OnButton()
    {
        base.OnButton();
        var wait = _wait;
        var code = Text;
        var mail = Persistency.User?.Email ?? "";
        MailCodeFlow.Send((reply, error) => PopupServices.VerifyMailCode(code, mail, reply, error), () =>
        {
            var user = Persistency.User;
            if (user != null) user.Verified = true;
            Popups.Open<AccountVerifyCongrats>(PopupLayers.Popup1);
            Popups.Close(PopupLayers.Popup2, wait);
        });
    }
}

/// <summary>What the two mail-code popups share.</summary>
internal static class MailCodeFlow
{
    public const string OfflineDescription = "User offline at verify mail";

    /// <summary>
    /// Sends a request and takes its first answer only: a reply whose "status" is true runs
    /// <paramref name="success"/>; any other reply, an error, or a request that fails as it is made shows the
    /// connection error.
    /// </summary>
    public static void Send(Action<Action<JSONNode>, Action<string>> request, Action success)
    {
        bool answered = false;
        void Reply(JSONNode reply)
        {
            if (answered) return;
            answered = true;
            if (PopupServices.Succeeded(reply)) success();
            else Fail();
        }
        void Error(string text)
        {
            if (answered) return;
            answered = true;
            Debugger.Log("(MailCodeFlow) The request failed: " + text, Debugger.LogType.WARNING);
            Fail();
        }
        try { request(Reply, Error); }
        catch (Exception e)
        {
            Debugger.Exception(e, "(MailCodeFlow) The request failed");
            Error(e.Message);
        }
    }

    /// <summary>The connection error replaces the wait popup on "popup2".</summary>
    public static void Fail()
    {
        Popups.Open<ButtonedConnectionError>(PopupLayers.Popup2);
        PopupReports.Error(AnalyticError.CONNECTION, OfflineDescription);
    }
}
