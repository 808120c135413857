using Pawsley.Data.Controller.Analytics;
using Pawsley.Framework.Core.History;
using Pawsley.Shell.View;

namespace Pawsley.Parents.Support;

/// <summary>The analytics events of the support page and the bug popup.</summary>
internal static class SupportReports
{
    /// <summary>
    /// Takes the wait popup off "popup2" (once it has opened) and out of the history, where its event would stay
    /// on top (the back key does nothing on it) after the wait ends.
    /// </summary>
    public static void EndWait(BlockerLayout? wait)
    {
        HistoryHandler.Instance?.RemoveEvent(HistoryHandler.LayoutKey(typeof(BlockerLayout)));
        Popups.Close(Shell.Controller.UIBase.POPUP_2, wait);
    }

    public static void Page(AnalyticsHandler.AnalyticScreen page) =>
        AnalyticsHandler.Push(AnalyticsHandler.AnalyticEvent.PAGE_VIEW, new Dictionary<string, object?> { ["page"] = page });

    public static void Interaction(AnalyticsHandler.AnalyticInteraction interaction) =>
        AnalyticsHandler.Push(AnalyticsHandler.AnalyticEvent.INTERACTION, new Dictionary<string, object?> { ["interaction"] = interaction });

    public static void Error(AnalyticsHandler.AnalyticError error, string description) =>
        AnalyticsHandler.Push(AnalyticsHandler.AnalyticEvent.ERROR, new Dictionary<string, object?> { ["error"] = error, ["description"] = description });
}
