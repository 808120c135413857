using System.Globalization;
using System.Text;
using Engine;
using Pawsley.Data.Model.Persistent.Report.Calculator;
using Pawsley.Framework.Json;
using static Pawsley.Data.Model.Definitions;

namespace Pawsley.Data.Model.Persistent.Report;

/// <summary>One game played: its counts while the child plays, its play time and score when play ends.</summary>
public class Report
{
    private float _initTime;

    public int Difficulty;
    public int Stage;
    public int SuccessCount;
    public int FailCount;
    public int MoveCount;
    /// <summary>The game's name key.</summary>
    public string GameType;
    public GameCategory ReportType;
    public float PlayTime;
    public int CalculatedPoint;
    /// <summary>The calendar day on which the report was made.</summary>
    public DateTime Date;
    /// <summary>The child profile that played, taken when the report is made.</summary>
    public string ProfileId;

    public Report(GameCategory category, string gameType, int difficulty, int stage)
    {
        ReportType = category;
        GameType = gameType ?? "";
        Difficulty = difficulty;
        Stage = stage;
        Date = Clock.Now.Date;
        ProfileId = Persistency.User?.CurrentProfile?.Id ?? "";
    }

    /// <summary>Play starts now (engine time).</summary>
    public void StartReport() => _initTime = Time.GameTime;

    /// <summary>Play ends now: the play time is the engine time since the start.</summary>
    public void EndReport() => PlayTime = Time.GameTime - _initTime;

    /// <summary>Adds to the running totals; negative values subtract.</summary>
    public void Update(int success, int fail, int move)
    {
        SuccessCount += success;
        FailCount += fail;
        MoveCount += move;
    }

    public void Calculate(AbstractReportCalculator calculator) => CalculatedPoint = calculator.Calculate();

    /// <summary>
    /// The report's line of the reports file: every value quoted and escaped, the time of writing in Unix
    /// milliseconds and the id of the profile that played.
    /// </summary>
    public string CreateDump()
    {
        var inv = CultureInfo.InvariantCulture;
        var sb = new StringBuilder(256);
        sb.Append('{');
        Member(sb, "reportType", ((int)ReportType).ToString(inv), false);
        Member(sb, "gameType", GameType, true);
        Member(sb, "difficulty", Difficulty.ToString(inv), true);
        Member(sb, "stage", Stage.ToString(inv), true);
        Member(sb, "playTime", PlayTime.ToString(inv), true);
        Member(sb, "success", SuccessCount.ToString(inv), true);
        Member(sb, "fail", FailCount.ToString(inv), true);
        Member(sb, "move", MoveCount.ToString(inv), true);
        Member(sb, "calculated", CalculatedPoint.ToString(inv), true);
        Member(sb, "date", new DateTimeOffset(Clock.UtcNow).ToUnixTimeMilliseconds().ToString(inv), true, " ");
        Member(sb, "profile", ProfileId, true, " ");
        sb.Append('}');
        return sb.ToString();
    }

    private static void Member(StringBuilder sb, string key, string value, bool comma, string gap = "")
    {
        if (comma) sb.Append(',').Append(gap);
        JSONNode.WriteQuoted(sb, key);
        sb.Append(':');
        JSONNode.WriteQuoted(sb, value ?? "");
    }
}
