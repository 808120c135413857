/*
 * Holds the parents' account pages: three menu states, registered by name, each opening one page
 * that shows the account address, edits it, or confirms it with a PIN. Changing an address runs
 * through a chain of backend callbacks: OnChange checks the registration, OnMailVerify has a PIN
 * sent, OnCodeSend opens the PIN page with the address as state data, and OnVerify stores it and
 * starts a user sync. Each page keeps the pending address in its own _hangingMail, because the
 * replies don't carry it to the next step. The address page can also start the login scenario or
 * delete the account. Connection failures and unconfirmed deletions end in the shared connection
 * error.
 */
using Engine.Text;
using Engine.UI;
using Pawsley.Data.Controller.Net;
using Pawsley.Data.Controller.Net.Sync;
using Pawsley.Data.Misc;
using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Core.State;
using Pawsley.Framework.Core.UI.Component;
using Pawsley.Framework.Json;
using Pawsley.Framework.Strings;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Parents.Controller;
using Pawsley.Parents.OnBoarding;
using Pawsley.Parents.View;
using Pawsley.Shell.Controller;
using Pawsley.Shell.View;
using static Pawsley.Data.Controller.Analytics.AnalyticsHandler;

namespace Pawsley.Parents.Account;

/// <summary>The account section's page states.</summary>
public static class AccountPages
{
    /// <summary>
    /// MenuPageState.Install asks this table first and falls back to a generic page when a name has
    /// no row, so a page missing here would open empty. The header and document arguments are
    /// dropped because these pages pass their own header key to their base constructor.
    /// </summary>
    public static void Register(MenuPages pages)
    {
        pages.Add(UIBase.MENU_SETTINGS_MAIL, (name, button, _, _) => new Menu_AccountMailState(name, button));
        pages.Add(UIBase.MENU_SETTINGS_MAIL_EDIT, (name, button, _, _) => new Menu_AccountMailEditState(name, button));
        pages.Add(UIBase.MENU_SETTINGS_MAIL_VERIFY, (name, button, _, _) => new Menu_AccountMailVerifyState(name, button));
    }

    /// <summary>True when the app is signed in to its authentication service.</summary>
    internal static bool SignedIn => FirebaseAuthHelper.Instance.Authenticated;
}

/// <summary>
/// The three states differ only in the page type they close the generic base over; that type
/// decides which layout the base opens after its delay.
/// </summary>
public sealed class Menu_AccountMailState : AbstractGenericMenuState<Account_Mail>
{
    public Menu_AccountMailState(string name, int button) : base(name, button) { }
}

public sealed class Menu_AccountMailEditState : AbstractGenericMenuState<Account_MailEdit>
{
    public Menu_AccountMailEditState(string name, int button) : base(name, button) { }
}

public sealed class Menu_AccountMailVerifyState : AbstractGenericMenuState<Account_MailVerify>
{
    public Menu_AccountMailVerifyState(string name, int button) : base(name, button) { }
}

/// <summary>
/// The account page: the account's address (a tap edits it), switching to another account and, when the remote
/// configuration allows it, deleting the account.
/// </summary>
public class Account_Mail : AbstractMenuSubLayout
{
    public const string DeleteError = "User offline or get error at delete account";
    public const string ChangeAccountError = "User not auth at change account";

    public Account_Mail() : base("UI_Menu_Account_Mail_Header", true) { }

    protected override AnalyticScreen? ViewedScreen => AnalyticScreen.ACCOUNT_MAIL;

    /// <summary>
    /// Builds two rows, or three when deletion is allowed. The change-account row gets the same
    /// flag, so it is true exactly when the delete row follows it.
    /// </summary>
    protected override void OnAddressablesLoadCallback()
    {
        base.OnAddressablesLoadCallback();
        float s = _scaleRatio.X;
        // A missing remote configuration counts as "not allowed", so the delete row appears only
        // on an explicit true.
        bool deletable = Persistency.LuaRemoteConfig?.AccountDelete ?? false;
        AddTapRow(new ContextMenuSubRow(L("UI_Menu_Account_Mail_MailEditHeader"), Persistency.User?.Email ?? "", s, true, true), OnMailEdit, "MailRow");
        AddTapRow(new ClickableSubRow(L("UI_Menu_Account_Mail_ChangeAccountHeader"), s, deletable, 135f), OnChangeAccount, "ChangeAccountRow");
        if (!deletable) return;
        AddTapRow(new ClickableSubRow(L("UI_Menu_Account_Mail_DeleteAccountHeader"), s, false, 135f), OnDeleteAccount, "DeleteAccountRow");
    }

    public void OnMailEdit() => StateHandler.Instance?.SetState(UIBase.MENU_SETTINGS_MAIL_EDIT, new object[0]);

    public void OnChangeAccount()
    {
        if (AccountPages.SignedIn) OnBoardingController.Instance.StartScenario(OnBoardingController.OnBoardingScenario.LOGIN, null, UIBase.MENU_SETTINGS_MAIL);
        else PageServices.ConnectionError(ChangeAccountError);
    }

    /// <summary>
    /// Sends nothing yet: the popup receives the confirmation method as its data, and the delete
    /// request leaves from there.
    /// </summary>
    public void OnDeleteAccount() => PageServices.Open(typeof(AccountDeleteConfirmationPopup), UIBase.POPUP_2, (Action)OnAccountDeleteConfirmation);

    /// <summary>
    /// Asks the backend to delete the account. Only a deletion it confirmed resets the local user and starts over as
    /// on a first start; any other answer keeps everything here and shows the connection popup.
    /// </summary>
    public void OnAccountDeleteConfirmation()
    {
        PageServices.Blocker();
        Connection.DeleteAccount(OnDeleted, (_, _) => OnDeleteFailed());
    }

    /// <summary>
    /// Receiving a reply is not enough: one that Positive rejects takes the same path as a failed
    /// request, before any local data is touched.
    /// </summary>
    private void OnDeleted(JSONNode reply)
    {
        if (!PageServices.Positive(reply))
        {
            Debugger.Log("(Account_Mail) The backend did not confirm the deletion: the account stays", Debugger.LogType.WARNING);
            OnDeleteFailed();
            return;
        }
        Debugger.Log("(Account_Mail) The account was deleted: starting over");
        // The user is reset before the SYNC state is set, so that state does not start with the
        // deleted account's data.
        Persistency.User?.Reset();
        StateHandler.Instance?.SetState(UIBase.SYNC, new object[0]);
        PageServices.ClosePopup2();
    }

    private static void OnDeleteFailed() => PageServices.ConnectionError(DeleteError);
}

/// <summary>
/// Editing the address: a new valid address is checked with the backend (not registered yet), a PIN is mailed to it,
/// and the PIN page opens with the address. The same address, letter case included, sends nothing.
/// </summary>
public class Account_MailEdit : AbstractMenuSubLayout
{
    public const int MailLimit = 60;
    public const string ChangeError = "User offline or get error at mail change";
    public const string NotSignedInError = "User not auth at mail change";
    public const string RegisteredError = "Email registered at mail change";

    /// <summary>
    /// The address under way. OnChange sets it once its checks have passed; OnMailVerify and
    /// OnCodeSend read it, so they rely on OnChange having run first.
    /// </summary>
    private string _hangingMail = "";

    public Account_MailEdit() : base("UI_Menu_Account_MailEdit_Header", true) { }

    public InputSubRow? Input { get; private set; }

    protected override AnalyticScreen? ViewedScreen => AnalyticScreen.ACCOUNT_MAIL_EDIT;

    protected override void OnAddressablesLoadCallback()
    {
        base.OnAddressablesLoadCallback();
        Input = new InputSubRow("UI_Menu_Account_MailEdit_PlaceHolder", Persistency.User?.Email ?? "", "UI_Menu_Account_MailEdit_Button",
            InputContentType.EmailAddress, MailLimit, OnChange, _scaleRatio.X, false);
        AddRow(Input);
    }

    /// <summary>
    /// The checks run in order: valid, changed, signed in. An unchanged address therefore returns
    /// silently even when signed out, while a change of letter case alone counts as new because the
    /// comparison is ordinal.
    /// </summary>
    public void OnChange(string mail)
    {
        mail ??= "";
        if (!StringUtil.IsValidEmail(mail))
        {
            PageServices.Open(typeof(MailError), UIBase.POPUP_1);
            return;
        }
        if (mail == (Persistency.User?.Email ?? "")) return;
        if (!AccountPages.SignedIn)
        {
            PageServices.ConnectionError(NotSignedInError);
            return;
        }
        _hangingMail = mail;
        PageServices.Blocker();
        // The address itself never goes into analytics.
        PageServices.Interaction(AnalyticInteraction.ACCOUNT_MAIL_CHANGED);
        Connection.VerifyMail(mail, OnMailVerify, OnError);
    }

    /// <summary>The registration check: a free address gets its PIN, a registered one the popup saying so.</summary>
    public void OnMailVerify(JSONNode reply)
    {
        // Positive has the opposite sense here from the other handlers: it means the address is
        // already registered, so the change stops.
        if (PageServices.Positive(reply))
        {
            PageServices.Open(typeof(MailFoundError), UIBase.POPUP_2);
            PageServices.Error(AnalyticError.CONNECTION, RegisteredError);
            return;
        }
        Connection.SendMailCode(_hangingMail, OnCodeSend, OnError);
    }

    public void OnCodeSend(JSONNode reply)
    {
        if (!PageServices.Positive(reply))
        {
            // A refused PIN request is routed through OnError, so it ends in the same popup as a
            // connection failure; the log line carries only the type, not this text.
            OnError(Connection.ErrorType.CUSTOM_ERROR, "the PIN was not sent");
            return;
        }
        PageServices.ClosePopup2();
        // Account_MailVerify.Init expects the address as the first element of this array.
        StateHandler.Instance?.SetState(UIBase.MENU_SETTINGS_MAIL_VERIFY, new object[] { _hangingMail });
    }

    public void OnError(Connection.ErrorType type, string text)
    {
        Debugger.Log("(Account_MailEdit) The address change failed: " + type, Debugger.LogType.WARNING);
        PageServices.ConnectionError(ChangeError);
    }
}

/// <summary>
/// Confirming a new address with the PIN mailed to it. A confirmed PIN stores the address (the backend has it from
/// then on, so it stays even when the upload after it fails) and uploads the user.
/// </summary>
public class Account_MailVerify : AbstractMenuSubLayout
{
    public const int PinLimit = 6;
    public const string WrongCodeError = "User enter invalid code at mail verify";

    private string _hangingMail = "";

    public Account_MailVerify() : base("UI_Menu_Account_MailVerify_Header", true) { }

    public InputSubRow? Input { get; private set; }
    public string PendingMail => _hangingMail;

    /// <summary>
    /// Takes the address from the first element if it is a string. Null or empty data, or another
    /// type, gives "", which SendMailCode refuses; an address from an earlier visit is overwritten.
    /// </summary>
    public override void Init(object[] data)
    {
        base.Init(data);
        _hangingMail = data is { Length: > 0 } && data[0] is string mail ? mail : "";
    }

    protected override void OnAddressablesLoadCallback()
    {
        base.OnAddressablesLoadCallback();
        float s = _scaleRatio.X;
        AddRow(new EmptySubRow(s, "FFFFFF", false, 60f));
        AddRow(new TextSubRow(L("UI_Menu_Account_MailVerify_Description"), 45, s, TextAlignmentCodes.Center | TextAlignmentCodes.Top, false, "000000"));
        AddRow(new EmptySubRow(s, "FFFFFF", false, 40f));
        Input = new InputSubRow("UI_Menu_Account_MailVerify_Placeholder", "", "UI_Menu_Account_MailVerify_Button", InputContentType.IntegerNumber, PinLimit,
            SendMailCode, s, false);
        AddRow(Input);
    }

    /// <summary>
    /// The PIN is passed on as text and never parsed here, so "012345" keeps its leading zero. Null
    /// is sent as an empty PIN.
    /// </summary>
    public void SendMailCode(string pin)
    {
        if (_hangingMail.Length == 0)
        {
            // Opened without an address (a link, a stale history entry): there is nothing to confirm.
            Debugger.Log("(Account_MailVerify) No address waits for its PIN", Debugger.LogType.WARNING);
            PageServices.ConnectionError(Account_MailEdit.ChangeError);
            return;
        }
        Connection.ChangeMail(_hangingMail, pin ?? "", OnVerify, OnError);
        PageServices.Blocker();
    }

    public void OnVerify(JSONNode reply)
    {
        // A rejected PIN leaves both the stored address and _hangingMail as they were, so another
        // PIN can be tried on the same page.
        if (!PageServices.Positive(reply))
        {
            PageServices.Open(typeof(CodeError), UIBase.POPUP_2);
            PageServices.Error(AnalyticError.INVALID_CODE, WrongCodeError);
            return;
        }
        // The address is set before the sync starts, so the USER phase works with the new one.
        if (Persistency.User is { } user) user.Email = _hangingMail;
        var sync = SyncPhaseController.Instance;
        // Subscribed before Init, so a completion raised during that call is not missed.
        sync.OnSyncComplete.AddListener(OnSync);
        sync.Init(false, new[] { SyncPhaseController.SyncPhase.USER });
    }

    public void OnSync(bool success)
    {
        // The controller is shared, so the listener is removed first, on success and failure
        // alike; otherwise later syncs would call this page again.
        SyncPhaseController.Instance.OnSyncComplete.RemoveListener(OnSync);
        if (!success)
        {
            OnError(Connection.ErrorType.NETWORK_ERROR, "the user sync failed");
            return;
        }
        PageServices.ClosePopup2();
        // The address page reads the stored email while building its rows, so it shows the new
        // address.
        StateHandler.Instance?.SetState(UIBase.MENU_SETTINGS_MAIL, new object[0]);
        PageServices.Interaction(AnalyticInteraction.ACCOUNT_MAIL_VERIFIED, true);
    }

    /// <summary>
    /// Reached by failed requests and a failed sync, not by a wrong PIN, which has its own popup
    /// and error entry.
    /// </summary>
    public void OnError(Connection.ErrorType type, string text)
    {
        Debugger.Log("(Account_MailVerify) The address change failed: " + type, Debugger.LogType.WARNING);
        PageServices.Interaction(AnalyticInteraction.ACCOUNT_MAIL_VERIFIED, false);
        PageServices.ConnectionError(Account_MailEdit.ChangeError);
    }
}
