/*
 * Pins down the rules of a colour-sorting game with two trucks: which colours and places a level
 * uses, how a drop is judged, how drops add up to levels and a game, and whether the trucks have
 * enough places. The rules run as plain static calls without a host, so tests that depend on
 * chance seed Rand themselves first. Judge turns a drop into a verdict that SortingColorsTally
 * counts, and SortingColorsTruckLoad supplies the free-place flag that Judge needs.
 */
using Engine;
using Pawsley.Games.SortingColors;

namespace Pawsley.Tests.Games;

public class SortingColorsRulesTests
{
    [Fact]
    public void WithFourColoursTheLeftTruckGets01Or2()
    {
        // Comparing the whole set over 300 seeds shows both that 0, 1 and 2 all come up and that
        // 3, the last of four colours, does not.
        var seen = new HashSet<int>();
        for (int seed = 0; seed < 300; seed++)
        {
            Rand.InitState(seed);
            seen.Add(SortingColorsRules.PickLeftColor(4));
        }
        Assert.Equal(new[] { 0, 1, 2 }, seen.OrderBy(c => c));
    }

    [Theory]
    [InlineData(2, new[] { 1, 3 })]
    [InlineData(3, new[] { 1, 2, 3 })]
    [InlineData(4, new[] { 0, 1, 3, 4 })]
    [InlineData(5, new[] { 0, 1, 2, 3, 4 })]
    public void ALevelUsesItsLayoutInAShuffledOrder(int n, int[] places)
    {
        // Sorting removes the shuffle, so the comparison covers the set of places: even counts
        // leave the middle place 2 empty.
        Rand.InitState(n);
        Assert.Equal(places, SortingColorsRules.ShuffledPlaces(n).OrderBy(p => p));
    }

    [Theory]
    [InlineData(1, 2)]
    [InlineData(2, 2)]
    [InlineData(5, 5)]
    [InlineData(7, 5)]
    public void TheObjectCountIsKeptToTwoToFive(int parameter, int n) =>
        Assert.Equal(n, SortingColorsRules.ObjectCount(parameter));

    [Fact]
    public void EvenListPlacesGoLeft() =>
        Assert.Equal(new[] { true, false, true, false, true }, Enumerable.Range(0, 5).Select(SortingColorsRules.GoesLeft));

    [Theory]
    [InlineData(true, true, true, SortingDrop.Right)]
    [InlineData(true, false, true, SortingDrop.Wrong)]
    [InlineData(false, false, false, SortingDrop.Nothing)]
    [InlineData(true, true, false, SortingDrop.Nothing)]
    [InlineData(true, false, false, SortingDrop.Nothing)]
    public void DropsAreJudgedByTruckAndFreePlace(bool over, bool own, bool free, SortingDrop expected) =>
        Assert.Equal(expected, SortingColorsRules.Judge(over, own, free));

    [Fact]
    public void TwoLevelsOfTwoWithOneWrongDropReport415()
    {
        // Two levels of two objects need four right drops. Wrong adds to fail and attempt, Nothing
        // to neither, and the right drop made after Ended is ignored, which keeps the totals at 4,
        // 1 and 5.
        var t = new SortingColorsTally(2);
        Assert.False(t.Count(SortingDrop.Right, 2));
        Assert.False(t.Count(SortingDrop.Wrong, 2));
        Assert.False(t.Count(SortingDrop.Nothing, 2));
        Assert.True(t.Count(SortingDrop.Right, 2));
        Assert.False(t.Ended);
        t.Count(SortingDrop.Right, 2);
        Assert.True(t.Count(SortingDrop.Right, 2));
        Assert.True(t.Ended);
        Assert.False(t.Count(SortingDrop.Right, 2));
        Assert.Equal((4, 1, 5), (t.correct, t.fail, t.attempt));
    }

    [Fact]
    public void TrucksMustHoldEveryObjectOfTheirColourOverAGame()
    {
        // Levels of 3 and 5: the left truck takes 2 + 3, the right 1 + 2.
        Assert.Equal((5, 3), SortingColorsRules.PlacesNeeded(new[] { 3, 5 }));
        Assert.Empty(SortingColorsRules.Check(new[] { 3, 5 }, 4, 4, 5, 3));
        // Each argument breaks a limit here. Level numbers in the messages count from zero, so
        // level 1 is the 6 and level 2 the 1, both outside two to five.
        var problems = SortingColorsRules.Check(new[] { 3, 6, 1 }, 11, 4, 4, 2);
        Assert.Contains(problems, p => p.StartsWith("left truck"));
        Assert.Contains(problems, p => p.StartsWith("right truck"));
        Assert.Contains(problems, p => p.Contains("at most ten"));
        Assert.Contains(problems, p => p.Contains("4 colour names"));
        Assert.Contains(problems, p => p.StartsWith("level 1"));
        Assert.Contains(problems, p => p.StartsWith("level 2"));
    }
}

public class SortingColorsTruckLoadTests
{
    [Fact]
    public void ATruckFillsItsPlacesInAShuffledOrderAndAFullTruckTakesNothing()
    {
        Engine.Rand.InitState(4);
        var load = new SortingColorsTruckLoad(4);
        var taken = Enumerable.Range(0, 4).Select(_ => load.Take()).ToList();
        Assert.Equal(new[] { 0, 1, 2, 3 }, taken.OrderBy(i => i));
        Assert.False(load.HasFreePlace);
        Assert.Equal(-1, load.Take());
        // The drop onto the full own truck is judged as empty ground: it flies back, nothing counted.
        var tally = new SortingColorsTally(1);
        Assert.False(tally.Count(SortingColorsRules.Judge(true, true, load.HasFreePlace), 2));
        Assert.Equal((0, 0, 0), (tally.correct, tally.fail, tally.attempt));
    }
}
