namespace Pawsley.Framework.Misc;

public static class DateTimeUtility
{
    /// <summary>
    /// A date between <paramref name="from"/> (included) and <paramref name="to"/> (excluded): from + (to − from) × r
    /// with r uniform in [0, 1) from a newly seeded generator, in whole ticks truncated towards zero.
    /// </summary>
    public static DateTime GetRandomDate(DateTime from, DateTime to) => GetRandomDate(from, to, new System.Random());

    internal static DateTime GetRandomDate(DateTime from, DateTime to, System.Random random)
    {
        var span = to - from;
        var ticks = (long)(span.Ticks * random.NextDouble());
        return from + TimeSpan.FromTicks(ticks);
    }
}
