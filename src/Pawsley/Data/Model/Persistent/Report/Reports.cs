using System.Collections;
using System.Globalization;
using Engine;
using Pawsley.Data.Controller.Analytics;
using Pawsley.Data.Model.Persistent.Report.Calculator;
using Pawsley.Framework.Events;
using Pawsley.Framework.Utilities.Data;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Framework.Utilities.Enums;
using Pawsley.Framework.Utilities.IO;
using Pawsley.Framework.Utilities.IO.Files.Text;
using static Pawsley.Data.Model.Definitions;
using AnalyticEvent = Pawsley.Data.Controller.Analytics.AnalyticsHandler.AnalyticEvent;

namespace Pawsley.Data.Model.Persistent.Report;

/// <summary>
/// The game reports: the report in progress, and the file "reports.txt" to which every finished report
/// appends one line (a comma, a line feed and the line) through a background writer.
/// </summary>
public class Reports : LazyTextFileWriter
{
    public const string FileName = "reports.txt";
    /// <summary>The global-data entry with which the content grid says where a game was opened from.</summary>
    public const string ContentGridFromRowKey = "ContentGridFromRow";
    private const string DayFormat = "dd-MM-yyyy";

    /// <summary>The report in progress, or null.</summary>
    public Report? Current;

    public Ratings Ratings;

    public Reports() : base("")
    {
        Buffer = "";
        var folder = Path.Combine(AppPaths.PersistentDataPath, Persistency.DataFolder);
        try { Directory.CreateDirectory(folder); }
        catch (Exception e) { Debugger.Log("(Reports) Can't create the folder: " + e.Message, Debugger.LogType.WARNING); }
        _path = Path.Combine(folder, FileName);
        Policy = WritePolicy.APPEND;
        Ratings = new Ratings();
        Start();
    }

    /// <summary>The file of the lines on their way to the backend.</summary>
    public const string SnapshotName = "reports.upload.txt";

    public string SnapshotPath => Path.Combine(Path.GetDirectoryName(_path) ?? "", SnapshotName);

    /// <summary>
    /// Moves every line of the reports file (pending ones too) behind the lines a failed upload left in the
    /// snapshot, and gives the snapshot's text: what an upload sends. Lines finished later go to the reports file
    /// as before. A line is never lost: it is in the snapshot before it leaves the file.
    /// </summary>
    public string TakeSnapshot()
    {
        var snapshot = SnapshotPath;
        WithFileHeld(() =>
        {
            try
            {
                var lines = File.Exists(_path) ? File.ReadAllText(_path) : "";
                if (lines.Length == 0) return;
                using (var fs = new FileStream(snapshot, FileMode.Append, FileAccess.Write, FileShare.Read))
                {
                    var bytes = new System.Text.UTF8Encoding(false).GetBytes(lines);
                    fs.Write(bytes, 0, bytes.Length);
                    fs.Flush(true);
                }
                using (new FileStream(_path, FileMode.Truncate, FileAccess.Write, FileShare.ReadWrite)) { }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Debugger.Log("(Reports) The reports can't be moved for the upload: " + e.Message, Debugger.LogType.WARNING);
            }
        });
        try { return File.Exists(snapshot) ? File.ReadAllText(snapshot) : ""; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debugger.Log("(Reports) The upload's reports can't be read: " + e.Message, Debugger.LogType.WARNING);
            return "";
        }
    }

    /// <summary>Drops the snapshot once the backend has taken its lines.</summary>
    public void DeleteSnapshot()
    {
        try { if (File.Exists(SnapshotPath)) File.Delete(SnapshotPath); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debugger.Log("(Reports) The sent reports can't be removed: " + e.Message, Debugger.LogType.WARNING);
        }
    }

    /// <summary>Opens the report of a game that starts (dropping one in progress) and sends the start events.</summary>
    public void CreateReport(GameType type, int difficulty, int stage)
    {
        var key = GetGameNameKey(type);
        var category = GetCategoryByGame(type);
        var registry = Persistency.Registry;

        Dictionary<string, object?> Basic() => new()
        {
            ["game"] = key,
            ["category"] = category.ToString(),
            ["difficulty"] = difficulty,
            ["stage"] = stage,
        };

        int total = registry?.GetJson("totalGame").AsInt ?? 0;
        AnalyticEvent? milestone = total switch
        {
            0 => AnalyticEvent.FIRST_GAME_START,
            5 => AnalyticEvent.GAME_START_5TH,
            10 => AnalyticEvent.GAME_START_10TH,
            15 => AnalyticEvent.GAME_START_15TH,
            25 => AnalyticEvent.GAME_START_25TH,
            _ => null,
        };
        if (milestone != null) AnalyticsHandler.Push(milestone.Value, Basic());

        registry?.Set("played_" + key, Clock.Now.ToString(DayFormat, CultureInfo.InvariantCulture));

        var start = Basic();
        var origin = TakeOrigin();
        if (origin.Count >= 3)
        {
            start["grid_category"] = origin[0];
            start["row"] = origin[1];
            start["from"] = origin[2];
        }
        else start["from"] = origin.Count > 0 ? origin[0] : "Trackville";
        AnalyticsHandler.Push(AnalyticEvent.GAME_START, start);

        Current = new Report(category, key, difficulty, stage);
    }

    /// <summary>Takes the content grid's origin texts out of the global data; empty when there are none.</summary>
    private static List<string> TakeOrigin()
    {
        if (!GlobalData.Contains(ContentGridFromRowKey)) return new List<string>();
        var value = GlobalData.Get(ContentGridFromRowKey);
        GlobalData.Clean(ContentGridFromRowKey);
        return value switch
        {
            string s => new List<string> { s },
            IEnumerable items => items.Cast<object?>().Select(o => o?.ToString() ?? "").ToList(),
            _ => new List<string>(),
        };
    }

    /// <summary>Closes the report in progress with a calculator of the given kind; nothing happens without one.</summary>
    public void EndReport<T>() where T : AbstractReportCalculator => EndReport(typeof(T));

    /// <summary>Closes the report in progress: scores it, sends the end events, counts the game and appends its line.</summary>
    public void EndReport(Type calculatorKind)
    {
        var report = Current;
        if (report == null) return;
        report.EndReport();
        report.Calculate(MakeCalculator(calculatorKind, report));

        var registry = Persistency.Registry;
        Dictionary<string, object?> Basic() => new()
        {
            ["game"] = report.GameType,
            ["category"] = report.ReportType.ToString(),
            ["difficulty"] = report.Difficulty,
            ["stage"] = report.Stage,
        };
        if (registry?.Get("totalGame") == "0") AnalyticsHandler.Push(AnalyticEvent.FIRST_GAME_END, Basic());
        AnalyticsHandler.Push(AnalyticEvent.GAME_END, Basic());

        registry?.Set("totalGame", (registry.GetJson("totalGame").AsInt + 1).ToString(CultureInfo.InvariantCulture));
        GlobalEvents.Dispatch("gamePlayed");

        AppendBuffer(",\n" + report.CreateDump());
        Current = null;
    }

    private static AbstractReportCalculator MakeCalculator(Type kind, Report report)
    {
        try
        {
            if (kind != null && typeof(AbstractReportCalculator).IsAssignableFrom(kind) && !kind.IsAbstract)
            {
                if (kind.GetConstructor(new[] { typeof(Report) }) != null)
                    return (AbstractReportCalculator)Activator.CreateInstance(kind, report)!;
            }
            Debugger.Log("(Reports) " + (kind?.Name ?? "null") + " is not a calculator that takes a report; the score is 0", Debugger.LogType.ERROR);
        }
        catch (Exception e) { Debugger.Log("(Reports) Can't make the calculator " + kind?.Name + ": " + e.Message, Debugger.LogType.ERROR); }
        return new ZeroCalculator();
    }

    private sealed class ZeroCalculator : AbstractReportCalculator
    {
        public override int Calculate() => 0;
    }

    /// <summary>Whole days since the game's last report started; 9999 for a game never started.</summary>
    public int LastPlayed(GameType type)
    {
        var text = Persistency.Registry?.Get("played_" + GetGameNameKey(type)) ?? "";
        if (text.Length == 0) return 9999;
        if (!DateTime.TryParseExact(text, DayFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var day))
        {
            Debugger.Log("(Reports) Unreadable day " + text + " of " + type, Debugger.LogType.WARNING);
            return 9999;
        }
        return (Clock.Now.Date - day.Date).Days;
    }
}
