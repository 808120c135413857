using Pawsley.Data.Controller.Analytics;
using Pawsley.Data.Controller.Net;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Framework.Events;
using Pawsley.Framework.Json;
using Pawsley.Framework.Utilities.Data;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Parents.OnBoarding.View;
using Pawsley.Parents.OnBoarding.View.V8.Popup;
using Pawsley.Shell.Controller;
using Pawsley.Shell.View;
using Step = Pawsley.Parents.OnBoarding.OnBoardingController.OnBoardingState;

namespace Pawsley.Parents.OnBoarding.State;

/// <summary>
/// An e-mail step: the typed address is checked with the backend ("auth/verify") behind the wait popup; what an
/// answer means is the step's own. The PIN step learns what to do with the address from two global-data entries.
/// </summary>
public abstract class AbstractOnBoardingMailState<T> : AbstractGenericOnBoardingState<T> where T : AbstractOnBoardingLayout
{
    public const string VerifyStateKey = "verify_state";
    public const string TempMailKey = "temp_mail";
    public const string AccountCreate = "account_create";
    public const string Login = "login";

    protected string _mail = "";

    protected AbstractOnBoardingMailState(Step step) : base(step) { }

    public string Mail => _mail;

    public override void OnData(object[] parameters)
    {
        if (SkipOrBack(parameters, out var mail)) return;
        _mail = mail;
        OnBoardingFlow.Block(UIBase.POPUP_0, LayoutSwitchType.FIRST_CLOSE_OLD);
        Connection.VerifyMail(_mail, OnMailVerify, OnError);
    }

    /// <summary>The backend could not be asked, or said no to the PIN request: the connection popup, the screen answers again.</summary>
    public virtual void OnError(Connection.ErrorType type, string description)
    {
        Debugger.Log("(" + GetType().Name.Split('`')[0] + ") The address could not be checked or no PIN was sent: " + type, Debugger.LogType.WARNING);
        OnBoardingFlow.Open<ConnectionErrorPopupV8>(UIBase.POPUP_0, LayoutSwitchType.FIRST_CLOSE_OLD);
        UnlockScreen();
    }

    public abstract void OnMailVerify(JSONNode reply);

    /// <summary>Hands the address and what to do with it to the PIN step, then asks the backend to mail a PIN.</summary>
    protected void RequestPin(string verifyState, Action<JSONNode> onSent)
    {
        GlobalData.Set(VerifyStateKey, verifyState);
        GlobalData.Set(TempMailKey, _mail);
        Connection.SendMailCode(_mail, onSent, OnError);
    }

    protected static bool Succeeded(JSONNode reply) => reply != null && reply["data"]["success"].AsBool;

    protected static string Description(JSONNode reply) => reply?["description"].Value ?? "";

    protected void UnlockScreen() => _layout?.Unlock();
}

/// <summary>
/// The guest account's address (steps MAIL and ACCOUNT_CREATE): a free address gets a PIN to become this
/// account's; an address in use offers to log in to its account instead.
/// </summary>
public sealed class OnBoardingMailState<T> : AbstractOnBoardingMailState<T> where T : AbstractOnBoardingLayout
{
    /// <summary>The open address-in-use popup and whether the parent chose "yes" in it.</summary>
    private MailFoundPopupV8? _found;
    private bool _yes;

    public OnBoardingMailState(Step step) : base(step) { }

    public override void OnMailVerify(JSONNode reply)
    {
        AnalyticsHandler.Push(AnalyticsHandler.AnalyticEvent.INTERACTION, new Dictionary<string, object?>
        {
            ["interaction"] = AnalyticsHandler.AnalyticInteraction.ACCOUNT_CREATE_MAIL_COLLECTED,
        });
        if (!Succeeded(reply))
        {
            UnlockScreen();
            if (!OnBoardingFlow.Shows<BlockerLayout>(UIBase.POPUP_0)) OnBoardingFlow.Block(UIBase.POPUP_0, LayoutSwitchType.FIRST_CLOSE_OLD);
            RequestPin(AccountCreate, OnMailCodeSend);
            return;
        }
        _found = OnBoardingFlow.Open<MailFoundPopupV8>(UIBase.POPUP_1, LayoutSwitchType.FIRST_CLOSE_OLD);
        AnalyticsHandler.Push(AnalyticsHandler.AnalyticEvent.ERROR, new Dictionary<string, object?>
        {
            ["error"] = AnalyticsHandler.AnalyticError.MAIL_FOUND,
            ["description"] = "User found at register",
        });
        _yes = false;
        if (_found == null)
        {
            // No popup to ask with: the address stays unused and the parent may type another.
            UnlockScreen();
            OnBoardingFlow.Close(UIBase.POPUP_0);
            return;
        }
        _found.ButtonEvent.AddListener(OnFoundButton);
        _found.CloseEvent.AddListener(OnFoundClose);
    }

    private void OnFoundButton(string key)
    {
        _found?.ButtonEvent.RemoveAllListeners();
        if (key != MailFoundPopupV8.YesKey) return;
        _yes = true;
        OnBoardingFlow.Block(UIBase.POPUP_0, LayoutSwitchType.SAME_TIME);
        RequestPin(Login, OnMailCodeSend);
        OnBoardingFlow.Close(UIBase.POPUP_1);
    }

    private void OnFoundClose()
    {
        _found?.CloseEvent.RemoveListener(OnFoundClose);
        UnlockScreen();
        if (!_yes) OnBoardingFlow.Close(UIBase.POPUP_0);
    }

    public void OnMailCodeSend(JSONNode reply)
    {
        OnBoardingFlow.Close(UIBase.POPUP_0);
        if (Succeeded(reply)) Next();
        else OnError(Connection.ErrorType.CUSTOM_ERROR, Description(reply));
    }

    public override void OnError(Connection.ErrorType type, string description)
    {
        base.OnError(type, description);
        AnalyticsHandler.Push(AnalyticsHandler.AnalyticEvent.ERROR, new Dictionary<string, object?>
        {
            ["error"] = AnalyticsHandler.AnalyticError.CONNECTION,
            ["description"] = "User offline/get error at account create",
        });
    }
}

/// <summary>The log-in address: only an address with an account gets a PIN; any other shows the not-found error.</summary>
public sealed class OnBoardingLoginState<T> : AbstractOnBoardingMailState<T> where T : AbstractOnBoardingLayout
{
    public const string InvalidMailEvent = "INVALID_MAIL";

    public OnBoardingLoginState() : base(Step.LOGIN) { }

    public override void OnMailVerify(JSONNode reply)
    {
        if (!Succeeded(reply))
        {
            UnlockScreen();
            GlobalEvents.Dispatch(InvalidMailEvent);
            OnBoardingFlow.Close(UIBase.POPUP_0);
            return;
        }
        OnBoardingFlow.Block(UIBase.POPUP_0, LayoutSwitchType.SAME_TIME);
        RequestPin(Login, OnMailCodeSend);
    }

    public void OnMailCodeSend(JSONNode reply)
    {
        if (Succeeded(reply))
        {
            OnBoardingFlow.Close(UIBase.POPUP_0);
            Next();
        }
        else OnError(Connection.ErrorType.CUSTOM_ERROR, Description(reply));
    }
}
