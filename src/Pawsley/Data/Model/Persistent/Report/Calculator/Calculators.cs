namespace Pawsley.Data.Model.Persistent.Report.Calculator;

/// <summary>Play time / 1.8, limited to 50..100 (coloring, sticker page).</summary>
public class CreativityCalculator : AbstractReportCalculator
{
    public CreativityCalculator() { }
    public CreativityCalculator(Report report) : base(report) { }
    public override int Calculate() => Round((_report?.PlayTime ?? 0f) / 1.8f, 50f, 100f);
}

/// <summary>Play time × 8, limited to 50..100 (xylophone songs).</summary>
public class MusicCalculator : AbstractReportCalculator
{
    public MusicCalculator() { }
    public MusicCalculator(Report report) : base(report) { }
    public override int Calculate() => Round((_report?.PlayTime ?? 0f) * 8f, 50f, 100f);
}

/// <summary>Successes / moves × 100 × 0.5 + 50; a session without moves counts as a ratio of 0.</summary>
public class SuccessRatioCalculator : AbstractReportCalculator
{
    public SuccessRatioCalculator() { }
    public SuccessRatioCalculator(Report report) : base(report) { }

    public override int Calculate()
    {
        if (_report == null) return 50;
        float ratio = _report.MoveCount > 0 ? (float)_report.SuccessCount / _report.MoveCount : 0f;
        // More successes than moves (a game that counts moves late) still scores at most 100.
        return Math.Clamp(Round(Math.Clamp(ratio, 0f, 1f) * 100f * 0.5f + 50f), 0, 100);
    }
}

/// <summary>a − b ^ (play time + 10), limited to 0..100, with a and b by difficulty (jigsaw puzzles).</summary>
public class JigsawCalculator : AbstractReportCalculator
{
    private static readonly (float A, float B)[] Constants =
    {
        (61.5f, 1.057924f),
        (71.5f, 1.0402f),
        (81.27f, 1.02494f),
        (91.13f, 1.015862f),
        (101.06f, 1.01069f),
    };

    public JigsawCalculator() { }
    public JigsawCalculator(Report report) : base(report) { }

    public override int Calculate()
    {
        if (_report == null || _report.Difficulty < 0 || _report.Difficulty >= Constants.Length) return 0;
        var (a, b) = Constants[_report.Difficulty];
        return Round(a - MathF.Pow(b, _report.PlayTime + 10f), 0f, 100f);
    }
}

/// <summary>(max(moves, m) × s + 10) × k, limited to 0..100, with m, s and k by difficulty (matching pairs).</summary>
public class MatchTwoCalculator : AbstractReportCalculator
{
    private static readonly (int M, float S, float K)[] Constants =
    {
        (4, -0.8333333f, 9f),
        (6, -0.3125f, 8f),
        (12, -0.2f, 9.2f),
        (20, -0.1388889f, 11f),
        (24, -0.11627907f, 13f),
        (40, -0.09090909f, 15.8f),
    };

    public MatchTwoCalculator() { }
    public MatchTwoCalculator(Report report) : base(report) { }

    public override int Calculate()
    {
        if (_report == null || _report.Difficulty < 0 || _report.Difficulty >= Constants.Length) return 0;
        var (m, s, k) = Constants[_report.Difficulty];
        float moves = Math.Max(_report.MoveCount, m);
        return Round((moves * s + 10f) * k, 0f, 100f);
    }
}
