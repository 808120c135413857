using Engine;
using Pawsley.Data.Controller.Net;
using Pawsley.Data.Controller.Net.Sync;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Framework.Json;
using Pawsley.Framework.Utilities.Debug;

namespace Pawsley.Shell.View;

/// <summary>
/// The services outside the popup library that its popups call: the backend's two mail-code requests (the
/// backend client), the parental gate (its layout, when the app has one), push messaging (the sync shell's
/// push switch), onboarding scenarios and the store addresses. Each can be replaced (tools, tests, the
/// start-up component); one that is not there answers safely (a log line, and a failure where a reply is
/// awaited), so a popup never waits for an answer that cannot come.
/// </summary>
public static class PopupServices
{
    /// <summary>Asks the backend to mail a code: (address, reply callback, error callback with its text).</summary>
    public delegate void MailCodeRequest(string mail, Action<JSONNode> reply, Action<string> error);

    /// <summary>Checks a typed code: (code, address, reply callback, error callback with its text).</summary>
    public delegate void MailCodeCheck(string code, string mail, Action<JSONNode> reply, Action<string> error);

    public static MailCodeRequest SendMailCode { get; set; } = BackendSendMailCode;

    public static MailCodeCheck VerifyMailCode { get; set; } = BackendVerifyMailCode;

    /// <summary>Opens the parental gate on a layer; the callback gets true when it was passed.</summary>
    public static Action<string, Action<bool>> OpenParentalGate { get; set; } = OpenGateLayout;

    /// <summary>Turns push messages on or off.</summary>
    public static Action<bool> SetPush { get; set; } = SyncShellPush;

    /// <summary>Starts an onboarding scenario: (scenario, return state name or null).</summary>
    public static Action<string, string?> StartScenario { get; set; } = NoScenario;

    /// <summary>True when an onboarding controller is connected (its scenarios then start the play-time timer at their end).</summary>
    public static bool HasOnboarding => !Equals(StartScenario, (Action<string, string?>)NoScenario);

    /// <summary>
    /// Offers a guest an account before the parents' area (origin of the offer, callback with the choice: 0 create
    /// an account, 1 go on without one). Without the offer's popup the guest goes on.
    /// </summary>
    public static Action<string, Action<int>> OfferAccount { get; set; } = NoOffer;

    /// <summary>The app's page in the store (a setting).</summary>
    public static string StorePageUrl { get; set; } = "https://pawsley.app/store";

    /// <summary>The store's rating link, followed by the app's package identifier (a setting).</summary>
    public static string StoreRatingLink { get; set; } = "https://pawsley.app/store/rate?id=";

    /// <summary>
    /// True when a backend reply reports success: its "status" is true; a reply without "status" may report
    /// it as "data" → "success" instead (the code check answers that way).
    /// </summary>
    public static bool Succeeded(JSONNode? reply)
    {
        if (reply == null) return false;
        var status = reply["status"];
        if (!status.IsAbsent && !status.IsNull) return IsTrue(status);
        return IsTrue(reply["data"]["success"]);
    }

    private static bool IsTrue(JSONNode node) =>
        node.IsBoolean ? node.AsBool : node.IsString && node.Value.Trim().Equals("true", StringComparison.OrdinalIgnoreCase);

    // Error texts carry the backend's answer; only the kind is handed on (and logged).
    private static void BackendSendMailCode(string mail, Action<JSONNode> reply, Action<string> error) =>
        Connection.SendMailCode(mail, reply, (kind, _) => error(kind.ToString()));

    private static void BackendVerifyMailCode(string code, string mail, Action<JSONNode> reply, Action<string> error) =>
        Connection.VerifyMailCode(code, mail, reply, (kind, _) => error(kind.ToString()));

    private static void SyncShellPush(bool on)
    {
        var push = SyncShell.Push;
        if (push != null) push(on);
        else Debugger.Log("(PopupServices) Push messages " + (on ? "on" : "off") + ": no push switch is connected", Debugger.LogType.WARNING);
    }

    private static void NoOffer(string origin, Action<int> choice)
    {
        Debugger.Log("(PopupServices) No create-account offer is connected: going on without an account", Debugger.LogType.WARNING);
        choice(1);
    }

    private static void NoScenario(string scenario, string? returnState) =>
        Debugger.Log("(PopupServices) No onboarding controller is connected: scenario " + scenario + " not started", Debugger.LogType.WARNING);

    /// <summary>Opens the gate's layout on the app's layout handler; without one the gate counts as not passed.</summary>
    private static void OpenGateLayout(string layer, Action<bool> result)
    {
        var handler = LayoutHandler.Instance;
        if (handler == null)
        {
            Debugger.Log("(PopupServices) There is no parental gate to open", Debugger.LogType.ERROR);
            result(false);
            return;
        }
        handler.SwitchLayout(typeof(ParentControlPopup), layer, LayoutSwitchType.SAME_TIME, false, new object[] { result });
    }

    [EngineReset]
    internal static void Reset()
    {
        SendMailCode = BackendSendMailCode;
        VerifyMailCode = BackendVerifyMailCode;
        OpenParentalGate = OpenGateLayout;
        SetPush = SyncShellPush;
        StartScenario = NoScenario;
        OfferAccount = NoOffer;
        StorePageUrl = "https://pawsley.app/store";
        StoreRatingLink = "https://pawsley.app/store/rate?id=";
    }
}
