using Pawsley.Framework.Core.History;
using static Pawsley.Data.Controller.Analytics.AnalyticsHandler;

namespace Pawsley.Shell.View;

/// <summary>The typed mail address is not valid; reports the error when it receives its layout data.</summary>
public class MailError : MessagePopup
{
    public MailError() : base("Mail", true) { }

    public override void Init(object[] data)
    {
        base.Init(data);
        PopupReports.Error(AnalyticError.INVALID_MAIL);
    }
}

/// <summary>The account is verified.</summary>
public class AccountVerifyCongrats : MessagePopup
{
    public AccountVerifyCongrats() : base("AccountVerifyCongrats", true) { }

    public override void Init(object[] data)
    {
        base.Init(data);
        PopupReports.PageView(AnalyticScreen.MAIL_VERIFY_CONGRATS_POPUP);
    }
}

/// <summary>
/// The session is over: no button, no close button; opening it empties the back history, so the back key
/// does nothing and only a restart leaves it.
/// </summary>
public class SessionBlockPopup : MessagePopup
{
    public SessionBlockPopup() : base("SessionEnd", false, hasButton: false, history: HistoryHandler.HistoryActionType.FLUSH) { }

    public override void Init(object[] data)
    {
        base.Init(data);
        PopupReports.Error(AnalyticError.LONG_SESSION);
    }
}

/// <summary>The analytics events the popups send.</summary>
internal static class PopupReports
{
    public static void PageView(AnalyticScreen page) =>
        Push(AnalyticEvent.PAGE_VIEW, new Dictionary<string, object?> { ["page"] = page });

    public static void Error(AnalyticError error) =>
        Push(AnalyticEvent.ERROR, new Dictionary<string, object?> { ["error"] = error });

    public static void Error(AnalyticError error, string description) =>
        Push(AnalyticEvent.ERROR, new Dictionary<string, object?> { ["error"] = error, ["description"] = description });

    public static void Interaction(AnalyticInteraction interaction, params (string Key, object? Value)[] more)
    {
        var map = new Dictionary<string, object?> { ["interaction"] = interaction };
        foreach (var (key, value) in more) map[key] = value;
        Push(AnalyticEvent.INTERACTION, map);
    }
}
