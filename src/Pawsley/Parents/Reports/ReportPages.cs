using System.Numerics;
using Engine;
using Engine.Text;
using Pawsley.Data.Controller.Analytics;
using Pawsley.Data.Model;
using Pawsley.Data.Model.Persistent;
using Pawsley.Data.Model.Persistent.Report;
using Pawsley.Framework.Core.State;
using Pawsley.Framework.Core.UI.Component;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Framework.Coroutine;
using Pawsley.Framework.Utilities.Data;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Parents.View;
using Pawsley.Shell.Controller;
using Pawsley.Shell.View;
using static Pawsley.Data.Model.Definitions;
using AnalyticScreen = Pawsley.Data.Controller.Analytics.AnalyticsHandler.AnalyticScreen;

namespace Pawsley.Parents.Reports;

/// <summary>Row builders of the report pages: spacers, texts, the grey rule.</summary>
internal static class ReportRows
{
    public const int TopLeft = TextAlignmentCodes.Left | TextAlignmentCodes.Top;
    public const int TopCentre = TextAlignmentCodes.Center | TextAlignmentCodes.Top;
    public const int MidlineCentre = TextAlignmentCodes.Center | TextAlignmentCodes.Midline;
    public const string RuleColor = "898989";

    public static EmptySubRow Spacer(float s, float h) => new(s, "FFFFFF", false, h);

    public static TextSubRow Text(float s, string text, int size, int alignment) => new(text, size, s, alignment, false, "000000");

    public static void Rule(AbstractMenuSubLayout page, float s)
    {
        page.AddRow(Spacer(s, 25f));
        page.AddRow(new EmptySubRow(s, RuleColor, false, 5f));
        page.AddRow(Spacer(s, 20f));
    }

    /// <summary>Category k of a detail page's layout data (a boxed category or its index); memory when there is none.</summary>
    public static GameCategory Category(object[]? data)
    {
        var value = data is { Length: > 0 } ? data[0] : null;
        switch (value)
        {
            case GameCategory c: return c;
            case int i when i is >= 0 and < 5: return (GameCategory)i;
            default:
                Debugger.Log("(Reports) A detail page opened without a category; it shows memory", Debugger.LogType.WARNING);
                return GameCategory.MEMORY;
        }
    }

    /// <summary>Whether the account is a guest's (whose report pages offer an account instead).</summary>
    public static bool IsGuest => Persistency.User?.IsDummy ?? false;

    /// <summary>Opens the guest offer on "popup1", returning to the report section.</summary>
    public static void OfferAccount()
    {
        GlobalData.Set("returnTo", UIBase.MENU_REPORT_MAIN);
        LayoutHandler.Instance?.SwitchLayout(typeof(GuestCheckReportError), UIBase.POPUP_1, LayoutSwitchType.SAME_TIME, false, new object[0]);
    }
}

/// <summary>The common base of the report pages that show a chart, the detail bars or the advice.</summary>
public abstract class Report_BaseSubLayout : AbstractMenuSubLayout
{
    protected Report_BaseSubLayout(string headerKey, bool hasBackButton) : base(headerKey, hasBackButton) { }

    protected override void OnAddressablesLoadCallback() => base.OnAddressablesLoadCallback();
}

/// <summary>The section's first page: four rows to the general, months, time and advice pages.</summary>
public class Report_Main : AbstractMenuSubLayout
{
    public Report_Main() : base("UI_Report_Header", false) { }

    protected override AnalyticScreen? ViewedScreen => AnalyticScreen.REPORT_MAIN;

    protected override void OnAddressablesLoadCallback()
    {
        base.OnAddressablesLoadCallback();
        float s = _scaleRatio.X;
        Row("UI_Report_General", true, OnGeneral, s);
        Row("UI_Report_Months", true, OnMonths, s);
        Row("UI_Report_Time", true, OnTime, s);
        Row("UI_Report_Advices_Header", false, OnAdvice, s);
    }

    private void Row(string label, bool line, Action tap, float s) => AddTapRow(new ClickableSubRow(ChartUI.L(label), s, line, 135f), tap, "Row_" + label);

    public void OnGeneral() => Go(UIBase.MENU_REPORT_PERFORMANCE_GENERAL);
    public void OnMonths() => Go(UIBase.MENU_REPORT_PERFORMANCE_MONTHS);
    public void OnTime() => Go(UIBase.MENU_REPORT_TIME);
    public void OnAdvice() => Go(UIBase.MENU_REPORT_PERFORMANCE_ADVICE);

    private static void Go(string state)
    {
        if (ReportRows.IsGuest) ReportRows.OfferAccount();
        else StateHandler.Instance?.SetState(state, new object[0]);
    }
}

/// <summary>The upload failed: the no-connection picture, the message and a button that tries again.</summary>
public class Report_Error : AbstractMenuSubLayout
{
    public Report_Error() : base("UI_Menu_Report_Error_Header", false) { }

    protected override void OnAddressablesLoadCallback()
    {
        base.OnAddressablesLoadCallback();
        AddRow(new ConnectionErrorRow(ChartUI.L("UI_Menu_Report_Error_Description"), ChartUI.L("UI_Menu_Report_Error_Button"), _scaleRatio.X));
    }
}

/// <summary>The radar of the categories.</summary>
public class Report_PerformanceGeneral : Report_BaseSubLayout
{
    public Report_PerformanceGeneral() : base("UI_Report_General", true) { }

    protected override AnalyticScreen? ViewedScreen => AnalyticScreen.REPORT_GENERAL;

    protected override void OnAddressablesLoadCallback()
    {
        base.OnAddressablesLoadCallback();
        AddRow(new PerformanceSubRow(_scaleRatio.X, new PerformanceRadarChart()));
    }
}

/// <summary>The six months' lines of the categories.</summary>
public class Report_PerformanceMonths : Report_BaseSubLayout
{
    public Report_PerformanceMonths() : base("UI_Report_Months", true) { }

    protected override void OnAddressablesLoadCallback()
    {
        base.OnAddressablesLoadCallback();
        AddRow(new PerformanceSubRow(_scaleRatio.X, new PerformanceLineChart()));
        PopupReports.PageView(AnalyticScreen.REPORT_MONTHS);
    }
}

/// <summary>The play time's pie, or a message while no game has been played.</summary>
public class Report_Time : Report_BaseSubLayout
{
    public Report_Time() : base("UI_Report_Time", true) { }

    protected override void OnAddressablesLoadCallback()
    {
        base.OnAddressablesLoadCallback();
        float s = _scaleRatio.X;
        var total = Persistency.Registry?.Get("totalGame") ?? "";
        if (total.Length == 0 || total == "0")
        {
            AddRow(ReportRows.Spacer(s, 300f));
            AddRow(ReportRows.Text(s, ChartUI.L("UI_Menu_Report_Time_Error"), 40, ReportRows.MidlineCentre));
            return;
        }
        AddRow(new PerformanceSubRow(s, new PerformancePieChart()));
        PopupReports.PageView(AnalyticScreen.REPORT_TIME);
    }
}

/// <summary>Shared by the two detail pages: the category and the header rule run a moment after the page is built.</summary>
public static class DetailHeader
{
    public const float Delay = 0.1f;

    /// <summary>The header: page label then category in Arabic, category then page label in every other language.</summary>
    public static string Text(string language, string pageLabel, string current, GameCategory k)
    {
        var category = ChartUI.Name((int)k);
        return language == "ar" ? ChartUI.L(pageLabel) + " " + category : category + " " + current;
    }

    public static void Schedule(AbstractMenuSubLayout page, string pageLabel, GameCategory k) =>
        Delayed.Call(Delay, () =>
        {
            if (!EngineObject.IsAlive(page.Header)) return;
            page.Header.Text = Text(Persistency.User?.Settings?.Language ?? "", pageLabel, page.Header.Text, k);
        });
}

/// <summary>A category's world rating and each of its games' ratings as bars.</summary>
public class Report_PerformanceDetail : Report_BaseSubLayout
{
    public const string HeaderKey = "UI_Report_Detail_Header";
    /// <summary>Games played fewer times show an empty bar.</summary>
    public const int RatedPlays = 10;

    public Report_PerformanceDetail() : base(HeaderKey, true) { }

    public GameCategory Category { get; private set; }

    public override void Init(object[] data)
    {
        base.Init(data);
        Category = ReportRows.Category(data);
        int k = (int)Category;
        float s = _scaleRatio.X;
        var ratings = ChartUI.Ratings;
        var color = ChartUI.Category(k);
        DetailHeader.Schedule(this, HeaderKey, Category);
        AddRow(ReportRows.Spacer(s, 30f));
        float world = ratings?.WorldRatings is { Length: > 4 } w ? w[k] : 0f;
        AddRow(new BarSubRow(s, ChartUI.L("UI_Report_Detail_Bar_WorldHeader"), world, world, color, ""));
        AddRow(ReportRows.Spacer(s, 20f));
        var games = GetGamesByReportCategory(Category) ?? Array.Empty<GameType>();
        bool allRated = games.All(g => (ratings?.GetPlaycountByGame(g) ?? 0f) >= RatedPlays);
        AddRow(ReportRows.Text(s, ChartUI.L(allRated ? "UI_Report_Detail_Description_" + ChartUI.Key(k) : "UI_Report_Detail_Description"), 30, ReportRows.TopLeft));
        ReportRows.Rule(this, s);
        AddRow(ReportRows.Text(s, "<b>" + ChartUI.L("UI_Report_Detail_DetailHeader") + "</b>", 50, ReportRows.TopCentre));
        AddRow(ReportRows.Spacer(s, 20f));
        foreach (var g in games)
        {
            float v = (ratings?.GetPlaycountByGame(g) ?? 0f) < RatedPlays ? 0f : ratings!.GetRatingByGame(g);
            var bar = new BarSubRow(s, ChartUI.L("UI_Games_Name_" + GetGameNameKey(g)), v, v, color, "");
            bar.RectTransform.SceneObject.Name = "Bar_" + GetGameNameKey(g);
            AddRow(bar);
        }
        PopupReports.PageView(AnalyticScreen.REPORT_DETAIL);
    }
}

/// <summary>A category's play time in minutes and each of its games' share of it as bars.</summary>
public class Report_TimeDetail : AbstractMenuSubLayout
{
    public const string HeaderKey = "UI_Report_TimeDetail_Header";

    public Report_TimeDetail() : base(HeaderKey, true) { }

    public GameCategory Category { get; private set; }

    /// <summary>A game's share of its category's play time in percent; 0 while the category has none.</summary>
    public static float Share(int game, int category) => category <= 0 ? 0f : game * 100f / category;

    /// <summary>Seconds as whole minutes (halves to even).</summary>
    public static float Minutes(int seconds) => ChartUI.Round(seconds / 60f);

    public override void Init(object[] data)
    {
        base.Init(data);
        Category = ReportRows.Category(data);
        int k = (int)Category;
        float s = _scaleRatio.X;
        var ratings = ChartUI.Ratings;
        var color = ChartUI.Category(k);
        var minutes = ChartUI.L("UI_Report_TimeDetail_Bar_Dk");
        int total = ratings?.GetPlaytimeByCategory(Category) ?? 0;
        DetailHeader.Schedule(this, HeaderKey, Category);
        AddRow(ReportRows.Spacer(s, 30f));
        AddRow(new BarSubRow(s, ChartUI.L("UI_Report_TimeDetail_Bar_WorldHeader"), 100f, Minutes(total), color, minutes));
        AddRow(ReportRows.Spacer(s, 20f));
        AddRow(ReportRows.Text(s, ChartUI.L("UI_Report_Detail_Description_" + ChartUI.Key(k)), 30, ReportRows.TopLeft));
        ReportRows.Rule(this, s);
        AddRow(ReportRows.Text(s, " <b> " + ChartUI.L("UI_Report_TimeDetail_DetailHeader") + " </b> ", 50, ReportRows.TopCentre));
        AddRow(ReportRows.Spacer(s, 20f));
        foreach (var g in GetGamesByReportCategory(Category) ?? Array.Empty<GameType>())
        {
            int t = ratings?.GetPlaytimeByGame(g) ?? 0;
            var bar = new BarSubRow(s, ChartUI.L("UI_Games_Name_" + GetGameNameKey(g)), Share(t, total), Minutes(t), color, minutes);
            bar.RectTransform.SceneObject.Name = "Bar_" + GetGameNameKey(g);
            AddRow(bar);
        }
        PopupReports.PageView(AnalyticScreen.REPORT_TIME_DETAIL);
    }
}

/// <summary>
/// The advice page: a short text, a picture and a button that replaces them with one advice per category,
/// chosen from the child's rating against the world's and its play time against the world's average.
/// </summary>
public class Report_PerformanceAdvice : Report_BaseSubLayout
{
    /// <summary>A category with a game played fewer times gets the not-much-record advice.</summary>
    public const int AdvicePlays = 5;
    public const float ReOrderDelay = 0.2f;

    private ButtonRow? _buttonRow;

    public Report_PerformanceAdvice() : base("UI_Report_Advices_Header", true) { }

    public ButtonRow? AdviceButton => _buttonRow;

    protected override AnalyticScreen? ViewedScreen => AnalyticScreen.REPORT_ADVICES;

    protected override void OnAddressablesLoadCallback()
    {
        base.OnAddressablesLoadCallback();
        float s = _scaleRatio.X;
        AddRow(ReportRows.Spacer(s, 60f));
        AddRow(ReportRows.Text(s, ChartUI.L("UI_Report_Advices_Vignette"), 40, ReportRows.MidlineCentre));
        AddRow(ReportRows.Spacer(s, 60f));
        AddRow(new ImageRow(Menu.Instance?.Sprite("UI_Performance_Advices"), s, false));
        AddRow(ReportRows.Spacer(s, 60f));
        _buttonRow = new ButtonRow(new Vector2(700f, 110f), ChartUI.L("UI_Report_Advices_Button"), "SP_Menu_Button", 50, s, false);
        _buttonRow.Button.RegisterCallback(AbstractButton.InteractionType.CLICK, OnButton);
        AddRow(_buttonRow);
    }

    public void OnButton()
    {
        float s = _scaleRatio.X;
        RemoveAllRows();
        _buttonRow = null;
        AddRow(ReportRows.Spacer(s, 60f));
        var name = Persistency.User?.CurrentProfile?.Name ?? "";
        for (int k = 0; k < ChartUI.Categories; k++)
        {
            AddRow(ReportRows.Text(s, ChartUI.L("UI_Account_Performance_" + ChartUI.Key(k)), 50, ReportRows.TopCentre));
            AddRow(ReportRows.Spacer(s, 60f));
            AddRow(ReportRows.Text(s, Advice((GameCategory)k, ChartUI.Ratings, name), 40, ReportRows.MidlineCentre));
            AddRow(ReportRows.Spacer(s, 60f));
        }
        Delayed.Call(ReOrderDelay, () => { if (EngineObject.IsAlive(_content)) ReOrder(); });
    }

    /// <summary>The rating band's label of a child's rating r against the world's w.</summary>
    public static string RatingBand(float r, float w) =>
        r < 0.5f * w ? "UI_Report_Advices_Worst"
        : r < 0.75f * w ? "UI_Report_Advices_SemiWorst"
        : r < 1.25f * w ? "UI_Report_Advices_Average"
        : r < 1.5f * w ? "UI_Report_Advices_SemiBest"
        : "UI_Report_Advices_Best";

    /// <summary>The time band's suffix of a play time t against the world's average a: Worst, Average or Best.</summary>
    public static string TimeBand(float t, float a) => t < 0.75f * a ? "Worst" : t < 1.25f * a ? "Average" : "Best";

    /// <summary>The advice of category k, with its placeholders filled in.</summary>
    public static string Advice(GameCategory k, Ratings? ratings, string childName)
    {
        int i = (int)k;
        var games = GetGamesByReportCategory(k) ?? Array.Empty<GameType>();
        string advice;
        if (games.Length > 0 && games.Any(g => (ratings?.GetPlaycountByGame(g) ?? 0f) < AdvicePlays))
            advice = ChartUI.L("UI_Report_Advices_NotMuchRecord");
        else
        {
            float r = ratings?.GetRatingByCategory(k) ?? 0f;
            float w = ratings?.WorldRatings is { Length: > 4 } wr ? wr[i] : 0f;
            float t = ratings?.GetPlaytimeByCategory(k) ?? 0;
            float a = ratings?.AverageTimes is { Length: > 4 } at ? at[i] : 0f;
            var band = TimeBand(t, a);
            advice = ChartUI.L(RatingBand(r, w))
                .Replace("$time", ChartUI.L("UI_Report_Advices_Time" + band), StringComparison.Ordinal)
                .Replace("$attention2", ChartUI.L("UI_Report_Advices_Attention2" + band), StringComparison.Ordinal)
                .Replace("$attention", ChartUI.L("UI_Report_Advices_Attention" + band), StringComparison.Ordinal);
        }
        var key = ChartUI.Key(i);
        return advice
            .Replace("$gamename", ChartUI.L("UI_Report_Advices_Game_" + key), StringComparison.Ordinal)
            .Replace("$category", ChartUI.L("UI_Report_" + key), StringComparison.Ordinal)
            .Replace("$description", ChartUI.L("UI_Report_Advices_Description_" + key), StringComparison.Ordinal)
            .Replace("$childname", childName ?? "", StringComparison.Ordinal);
    }
}
