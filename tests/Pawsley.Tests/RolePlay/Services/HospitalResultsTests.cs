/*
 * Checks how blood results are chosen, with a fixed queue of draws in place of chance. Pick yields
 * an index, ReportBloodResult then says whether that index was good, and FalseCount holds the bad
 * ones since the last forced good result.
 */
using Pawsley.RolePlay.Services.Hospital;

namespace Pawsley.Tests.RolePlay.Services;

public class HospitalResultsTests
{
    /// <summary>
    /// The bound passed to the draw function is ignored. Dequeue throws on an empty queue, so the
    /// number of draws given also limits how many picks may consume one.
    /// </summary>
    private static HospitalResults Drawing(params int[] draws)
    {
        var queue = new Queue<int>(draws);
        return new HospitalResults(_ => queue.Dequeue());
    }

    [Fact]
    public void ThreeBadResultsSinceTheLastForcedGoodOneMakeTheNextGoodAndStartTheCountAgain()
    {
        // Five draws serve six picks: after 0, 1 and 2 the fourth pick is forced to 3 without
        // drawing, and the last two take 1 and 2.
        var r = Drawing(0, 1, 2, 1, 2);
        var seen = new List<(int Index, bool Good)>();
        for (int i = 0; i < 6; i++)
        {
            int index = r.Pick(5);
            seen.Add((index, r.ReportBloodResult()));
        }
        Assert.Equal(new[] { (0, false), (1, false), (2, false), (3, true), (1, false), (2, false) }, seen);
        Assert.Equal(2, r.FalseCount);
    }

    [Fact]
    public void AGoodResultByChanceLeavesTheCountOfBadOnes()
    {
        // Draws 0 and 1 are bad and 3 is good by chance, so the count stays at 2. The bad 2 raises
        // it to 3, and the last pick is forced with the queue already empty.
        var r = Drawing(0, 1, 3, 2);
        for (int i = 0; i < 3; i++) { r.Pick(4); r.ReportBloodResult(); }
        Assert.Equal(2, r.FalseCount);
        r.Pick(4);
        r.ReportBloodResult();
        Assert.Equal(3, r.FalseCount);
        Assert.Equal(HospitalResults.PositiveIndex, r.Pick(4)); // forced now
    }

    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(1, 1, false)]
    [InlineData(2, 0, true)]
    [InlineData(3, 1, false)]
    public void APlainMachineSpeaksTheSecondEndLineWithoutAClapAfterAnOddDraw(int draw, int line, bool clap)
    {
        var r = Drawing(draw);
        r.Pick(4);
        Assert.Equal((line, clap), r.PlainEndFeedback());
    }
}
