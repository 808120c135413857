namespace Pawsley.Data.Model.Persistent.Report.Calculator;

/// <summary>
/// Scores one report from 0 to 100. Calculators work on single-precision floats and round to the nearest
/// integer, halves to the even neighbour.
/// </summary>
public abstract class AbstractReportCalculator
{
    protected Report? _report;

    protected AbstractReportCalculator() { }

    protected AbstractReportCalculator(Report report) { _report = report; }

    public abstract int Calculate();

    /// <summary>Limits the value, then rounds it (halves to even); a value that is not a number gives the lower limit.</summary>
    protected static int Round(float value, float min = float.NegativeInfinity, float max = float.PositiveInfinity)
    {
        if (float.IsNaN(value)) value = float.IsNegativeInfinity(min) ? 0f : min;
        value = Math.Clamp(value, min, max);
        var rounded = MathF.Round(value, MidpointRounding.ToEven);
        if (rounded >= int.MaxValue) return int.MaxValue;
        if (rounded <= int.MinValue) return int.MinValue;
        return (int)rounded;
    }
}
