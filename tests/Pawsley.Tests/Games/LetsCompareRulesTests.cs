/*
 * Checks the rules that build a comparison between a smaller and a larger group of pictures, with
 * no scene or host involved. The layouts give the slots a group of a certain size fills,
 * CreateCycle picks sizes and sides at random, and Check and CheckAndLog judge difficulty tables.
 * Tests that draw random numbers seed Rand first, so a failing case can be repeated.
 */
using Engine;
using Pawsley.Games.LetsCompare;

namespace Pawsley.Tests.Games;

public class LetsCompareRulesTests
{
    [Fact]
    public void LayoutsRowNHoldsNDistinctSlotsOfThe23()
    {
        for (int n = 1; n <= 9; n++)
        {
            var row = LetsCompareRules.Layouts[n];
            Assert.Equal(n, row.Count);
            Assert.Equal(n, row.Distinct().Count());
            Assert.All(row, s => Assert.InRange(s, 0, LetsCompareRules.SlotsPerCharacter - 1));
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(8)]
    public void CyclesOverManySeedsKeepTheGroupsInRangeAndTheRightSide(int diff)
    {
        var sides = new HashSet<int>();
        var smallest = new HashSet<int>();
        for (int seed = 0; seed < 400; seed++)
        {
            Rand.InitState(seed);
            bool less = seed % 2 == 0;
            var c = LetsCompareRules.CreateCycle(diff, less, seed % 4);
            // The larger group may hold nine at most, which caps the smaller: difference 3 allows
            // 1 to 6, difference 8 only 1.
            Assert.InRange(c.Smaller, 1, 9 - diff);
            Assert.Equal(c.Smaller + diff, c.Larger);
            Assert.Equal(c.Smaller, c.SlotsOf(c.SmallerSide).Count);
            Assert.Equal(c.Larger, c.SlotsOf(1 - c.SmallerSide).Count);
            // The right character carries the smaller group for "less" and the larger for "more".
            Assert.Equal(less ? c.Smaller : c.Larger, c.CountOf(c.CorrectSide));
            sides.Add(c.SmallerSide);
            smallest.Add(c.Smaller);
        }
        // One seed shows a single side and size, so these sets are judged after the loop, when
        // both sides and all allowed sizes must have turned up.
        Assert.Equal(new[] { 0, 1 }, sides.OrderBy(s => s));
        Assert.Equal(Enumerable.Range(1, 9 - diff), smallest.OrderBy(s => s));
    }

    [Fact]
    public void ADifferenceOutsideTheTableStillFitsTheSlots()
    {
        Rand.InitState(3);
        // A difference of 12 would need a group of 13 or more, while the layouts end at nine.
        var c = LetsCompareRules.CreateCycle(12, false, 0);
        Assert.InRange(c.Larger, 2, 9);
    }

    [Fact]
    public void TablesAreCheckedForDifferenceConditionAndPictures()
    {
        var good = new[] { (1, (IReadOnlyList<int>)new[] { 3 }, (IReadOnlyList<bool>)new[] { true }) };
        Assert.Empty(LetsCompareRules.Check(good, 4));

        // The first row fails because 1 + 9 exceeds nine slots, the second because both its lists
        // are empty.
        var bad = new[]
        {
            (1, (IReadOnlyList<int>)new[] { 9 }, (IReadOnlyList<bool>)new[] { true }),
            (2, (IReadOnlyList<int>)Array.Empty<int>(), (IReadOnlyList<bool>)Array.Empty<bool>()),
        };
        var problems = LetsCompareRules.Check(bad, 3);
        Assert.Contains(problems, p => p.Contains("difference 9"));
        Assert.Contains(problems, p => p.StartsWith("difficulty 2: no difference"));
        Assert.Contains(problems, p => p.StartsWith("difficulty 2: no question"));
        Assert.Contains(problems, p => p.Contains("3 pictures"));
        Assert.False(LetsCompareRules.CheckAndLog(bad, 3));
    }
}
