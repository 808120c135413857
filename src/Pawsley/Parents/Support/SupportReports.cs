using Pawsley.Data.Controller.Analytics;

namespace Pawsley.Parents.Support;

/// <summary>The analytics events of the support page and the bug popup.</summary>
internal static class SupportReports
{
    public static void Page(AnalyticsHandler.AnalyticScreen page) =>
        AnalyticsHandler.Push(AnalyticsHandler.AnalyticEvent.PAGE_VIEW, new Dictionary<string, object?> { ["page"] = page });

    public static void Interaction(AnalyticsHandler.AnalyticInteraction interaction) =>
        AnalyticsHandler.Push(AnalyticsHandler.AnalyticEvent.INTERACTION, new Dictionary<string, object?> { ["interaction"] = interaction });

    public static void Error(AnalyticsHandler.AnalyticError error, string description) =>
        AnalyticsHandler.Push(AnalyticsHandler.AnalyticEvent.ERROR, new Dictionary<string, object?> { ["error"] = error, ["description"] = description });
}
