using Pawsley.Data.Model.Persistent.Report;
using Pawsley.Data.Model.Persistent.Report.Calculator;

namespace Pawsley.Games.Calculators;

/// <summary>
/// The success ratio (successes / moves x 100) held within a band chosen by the report's difficulty:
/// 1-2 gives 0..35, 3-4 15..50, 5-6 40..75, 7-8 55..90, any other 65..100. No moves and no successes scores 0.
/// </summary>
public abstract class BandedSuccessRatioCalculator : AbstractReportCalculator
{
    protected BandedSuccessRatioCalculator() { }
    protected BandedSuccessRatioCalculator(Report report) : base(report) { }

    public static (float Lower, float Upper) Band(int difficulty) => difficulty switch
    {
        1 or 2 => (0f, 35f),
        3 or 4 => (15f, 50f),
        5 or 6 => (40f, 75f),
        7 or 8 => (55f, 90f),
        _ => (65f, 100f),
    };

    public override int Calculate()
    {
        if (_report == null) return 0;
        float ratio = (float)_report.SuccessCount / (float)_report.MoveCount * 100f;
        // 0 / 0 is not a number: nothing was played, which scores 0 whatever the band.
        if (float.IsNaN(ratio)) return 0;
        var (lower, upper) = Band(_report.Difficulty);
        if (ratio > upper) ratio = upper;
        if (ratio < lower) ratio = lower;
        return (int)MathF.Round(ratio, MidpointRounding.ToEven);
    }
}

public class ClassifyShapesCalculator : BandedSuccessRatioCalculator
{
    public ClassifyShapesCalculator() { }
    public ClassifyShapesCalculator(Report report) : base(report) { }
}

public class LetsCompareCalculator : BandedSuccessRatioCalculator
{
    public LetsCompareCalculator() { }
    public LetsCompareCalculator(Report report) : base(report) { }
}

public class SortingColorsCalculator : BandedSuccessRatioCalculator
{
    public SortingColorsCalculator() { }
    public SortingColorsCalculator(Report report) : base(report) { }
}

/// <summary>Play time / 0.45 within 75..100: a colour card looked at for 45 s or more scores 100.</summary>
public class FlashcardColorsCalculator : AbstractReportCalculator
{
    public FlashcardColorsCalculator() { }
    public FlashcardColorsCalculator(Report report) : base(report) { }
    public override int Calculate() => Round((_report?.PlayTime ?? 0f) / 0.45f, 75f, 100f);
}

/// <summary>Play time / 0.3 within 75..100: a shape card looked at for 30 s or more scores 100.</summary>
public class FlashcardShapesCalculator : AbstractReportCalculator
{
    public FlashcardShapesCalculator() { }
    public FlashcardShapesCalculator(Report report) : base(report) { }
    public override int Calculate() => Round((_report?.PlayTime ?? 0f) / 0.3f, 75f, 100f);
}

/// <summary>10 + 90 x (successes / moves in whole numbers): 100 when every move succeeded, else 10.</summary>
public class LearningSizesCalculator : AbstractReportCalculator
{
    public LearningSizesCalculator() { }
    public LearningSizesCalculator(Report report) : base(report) { }

    public override int Calculate()
    {
        if (_report == null || _report.MoveCount == 0) return 10;
        return 10 + 90 * (_report.SuccessCount / _report.MoveCount);
    }
}
