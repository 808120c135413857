/*
 * Takes a typed PIN from acceptance to a finished sync, with the address and the mode held in two
 * global entries. Init checks those entries, OnData sends the PIN, and the reply lands in
 * OnMailCodeVerify or OnMailCodeVerifyError. A confirmed PIN leads through Sync to
 * OnSyncCompleted, which moves onboarding on; a rejected PIN or a failed request or sync unlocks
 * the screen and stays on this step. The entries are read afresh at each stage, so they have to
 * survive until Dispose.
 */
using System.Collections;
using Pawsley.Data.Controller.Analytics;
using Pawsley.Data.Controller.Net;
using Pawsley.Data.Controller.Net.Sync;
using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Framework.Events;
using Pawsley.Framework.Json;
using Pawsley.Framework.Utilities.Data;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Parents.OnBoarding.View;
using Pawsley.Parents.OnBoarding.View.V8.Popup;
using Pawsley.Shell.Controller;
using Step = Pawsley.Parents.OnBoarding.OnBoardingController.OnBoardingState;
using Phase = Pawsley.Data.Controller.Net.Sync.SyncPhaseController.SyncPhase;

namespace Pawsley.Parents.OnBoarding.State;

/// <summary>
/// The PIN step: the PIN either gives the typed address to this account ("account_create", proved by
/// "auth/update-email") or logs this install in to the account of the address ("login", "auth/verify-pin", whose
/// answer's sign-in secret replaces the install's). A confirmed PIN stores the address and syncs. Reached without
/// an address handed over by a mail or log-in step, it has nothing to verify and passes on.
/// </summary>
public sealed class OnBoardingVerifyState<T> : AbstractGenericOnBoardingState<T> where T : AbstractOnBoardingLayout
{
    public const string InvalidCodeEvent = "INVALID_CODE";
    public const string LoginEvent = "OnLogin";

    private string _code = "";
    /// <summary>
    /// True from the first Sync call until its completion arrives; it keeps OnSyncCompleted from
    /// being added twice.
    /// </summary>
    private bool _syncing;

    public OnBoardingVerifyState() : base(Step.VERIFY) { }

    private static string VerifyState => GlobalData.Get(AbstractOnBoardingMailState<T>.VerifyStateKey) as string ?? "";
    /// <summary>
    /// A missing or non-string entry reads as an empty string, which makes Init pass the step over.
    /// </summary>
    private static string TempMail => GlobalData.Get(AbstractOnBoardingMailState<T>.TempMailKey) as string ?? "";

    /// <summary>The phases of the sync after a confirmed PIN.</summary>
    public static IReadOnlyList<Phase> SyncPhases(string verifyState) => verifyState == AbstractOnBoardingMailState<T>.Login
        ? new[] { Phase.AUTH, Phase.USER, Phase.ASSET_LOAD, Phase.ASSET_SWAP }
        : new[] { Phase.USER };

    public override IEnumerator Init(object[] data)
    {
        var state = VerifyState;
        if (TempMail.Length == 0 || (state != AbstractOnBoardingMailState<T>.AccountCreate && state != AbstractOnBoardingMailState<T>.Login))
        {
            Debugger.Log("(OnBoardingVerifyState) No e-mail or log-in step handed over an address: there is no PIN to verify, passing on", Debugger.LogType.WARNING);
            // With no layout held, the later null-checked Unlock calls do nothing.
            _layout = null;
            Next();
            return Nothing();
        }
        return base.Init(data);
    }

    /// <summary>
    /// Ends at once, so passing on does not run the base Init.
    /// </summary>
    private static IEnumerator Nothing() { yield break; }

    public override void OnData(object[] parameters)
    {
        if (SkipOrBack(parameters, out var code)) return;
        _code = code;
        // The wait popup goes up before the request, so even an immediate reply finds it there to
        // close or replace.
        OnBoardingFlow.Block(UIBase.POPUP_1, LayoutSwitchType.FIRST_CLOSE_OLD);
        // Both requests share their callbacks but take their strings in opposite order: address
        // then PIN here, PIN then address below. A swap would still compile.
        if (VerifyState == AbstractOnBoardingMailState<T>.AccountCreate) Connection.ChangeMail(TempMail, _code, OnMailCodeVerify, OnMailCodeVerifyError);
        else Connection.VerifyMailCode(_code, TempMail, OnMailCodeVerify, OnMailCodeVerifyError);
    }

    public void OnMailCodeVerify(JSONNode reply)
    {
        // A null reply is handled like a refused PIN, not like a connection error.
        if (reply == null || !reply["data"]["success"].AsBool)
        {
            _layout?.Unlock();
            GlobalEvents.Dispatch(InvalidCodeEvent);
            OnBoardingFlow.Close(UIBase.POPUP_1);
            AnalyticsHandler.Push(AnalyticsHandler.AnalyticEvent.ERROR, new Dictionary<string, object?>
            {
                ["error"] = AnalyticsHandler.AnalyticError.INVALID_CODE,
                ["description"] = "User enter invalid code at mail verify",
            });
            Verified(false);
            return;
        }
        var user = Persistency.User;
        if (user != null)
        {
            user.Email = TempMail;
            user.Verified = true;
        }
        if (VerifyState == AbstractOnBoardingMailState<T>.Login)
        {
            // The account is read from the backend by the sync, not sent from here.
            if (user?.Settings is { } settings)
            {
                // OnBoardingEndState picks its route by FirstInit: false there means APP_LAUNCH
                // and an injected home state instead of the first-start main navigation.
                settings.FirstInit = false;
                settings.NeedUpdate = false;
            }
            else
            {
                Persistency.Registry?.Set("firstInit", false);
                Persistency.Registry?.Set("needUpdate", false);
            }
        }
        Sync();
    }

    public void OnMailCodeVerifyError(Connection.ErrorType type, string description)
    {
        Debugger.Log("(OnBoardingVerifyState) The PIN could not be checked: " + type, Debugger.LogType.WARNING);
        _layout?.Unlock();
        // Opens on the wait popup's own layer and takes its place, so no separate close is needed.
        OnBoardingFlow.Open<ConnectionErrorPopupV8>(UIBase.POPUP_1, LayoutSwitchType.FIRST_CLOSE_OLD);
        ConnectionError();
    }

    public void Sync()
    {
        var engine = SyncPhaseController.Instance;
        // Subscribes before the engine starts, so a sync that finishes at once is still heard. Two
        // calls before one completion leave one listener, and Next runs once.
        if (!_syncing) engine.OnSyncComplete.AddListener(OnSyncCompleted);
        _syncing = true;
        engine.Init(false, SyncPhases(VerifyState));
    }

    public void OnSyncCompleted(bool result)
    {
        // Unsubscribing and clearing the flag together lets a retry after a failure subscribe
        // again.
        SyncPhaseController.Instance.OnSyncComplete.RemoveListener(OnSyncCompleted);
        _syncing = false;
        if (result)
        {
            Verified(true);
            OnBoardingFlow.Close(UIBase.POPUP_1);
            // Sent in both modes, not just for a log-in.
            GlobalEvents.Dispatch(LoginEvent);
            Next();
            return;
        }
        _layout?.Unlock();
        OnBoardingFlow.Open<ConnectionErrorPopupV8>(UIBase.POPUP_1, LayoutSwitchType.FIRST_CLOSE_OLD);
        ConnectionError();
        Verified(false);
    }

    /// <summary>
    /// Shared by a failed request and a failed sync, so analytics shows the same description for
    /// both.
    /// </summary>
    private static void ConnectionError() =>
        AnalyticsHandler.Push(AnalyticsHandler.AnalyticEvent.ERROR, new Dictionary<string, object?>
        {
            ["error"] = AnalyticsHandler.AnalyticError.CONNECTION,
            ["description"] = "User offline/get error at mail verify",
        });

    /// <summary>
    /// Reports true only once the sync has succeeded, not when the PIN is accepted.
    /// </summary>
    private static void Verified(bool value) =>
        AnalyticsHandler.Push(AnalyticsHandler.AnalyticEvent.INTERACTION, new Dictionary<string, object?>
        {
            ["interaction"] = AnalyticsHandler.AnalyticInteraction.ACCOUNT_CREATE_MAIL_VERIFIED,
            ["value"] = value,
        });

    public override IEnumerator Dispose()
    {
        // Once cleared, entering this step again without a new address passes straight on.
        GlobalData.Clean(AbstractOnBoardingMailState<T>.TempMailKey);
        GlobalData.Clean(AbstractOnBoardingMailState<T>.VerifyStateKey);
        return base.Dispose();
    }
}
