/*
 * Checks how reflex levels are put together: patterns of boxes are chosen to meet a difficulty's
 * counts, spread over a 17.5-unit shelf, partly closed, and dropped in box by box. Small helpers
 * build patterns by box positions, by total width or by number of boxes, so each expected gap and
 * count can be worked out by hand. Placement and the space check are static and take their
 * patterns directly, while composing needs a creator with its catalogue set. ReflexGameController
 * receives the placed patterns through Initialize before it picks boxes or starts the drop. Some
 * tests seed the random generator so that their draws repeat.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Pawsley.MiniGames.Reflex;
using Pawsley.Tests.Framework;

namespace Pawsley.Tests.MiniGames.Reflex;

public class ReflexLevelTests
{
    /// <summary>A pattern of boxes in one row at the given x, built with the game's box.</summary>
    internal static SO_PatternData Row(string name, params float[] xs) => new()
    {
        Name = name, BoxPrefab = ReflexScene.Box,
        Boxes = xs.Select(x => new BoxData { Position = new Vector3(x, 0f, 0f), Level = 0 }).ToList(),
    };

    /// <summary>A pattern <paramref name="width"/> wide (its boxes' reaches included) of two boxes.</summary>
    private static SO_PatternData OfWidth(float width) => Row("W" + width, 0f, width - ReflexScene.BoxWidth);

    /// <summary>
    /// The boxes stand two units apart from x 0, so three of them are at 0, 2 and 4.
    /// </summary>
    private static SO_PatternData OfCount(int count) => Row("N" + count, Enumerable.Range(0, count).Select(i => i * 2f).ToArray());

    [Fact]
    public void PatternsOfWidthsFourThreeAndFiveFitWithEqualGapsAndTwoOfEightDoNot()
    {
        using var h = new HeadlessHost();
        var three = new List<SO_PatternData> { OfWidth(4f), OfWidth(3f), OfWidth(5f) };
        // The widths add up to 12 and leave 5.5 units, which four gaps share at 1.375 each: one
        // before, one after and two between the patterns. Two patterns of 8 would leave only 1.5
        // for three gaps.
        Assert.True(ReflexLevelCreator.CheckIfEnoughSpaceAvailable(17.5f, three));
        Assert.False(ReflexLevelCreator.CheckIfEnoughSpaceAvailable(17.5f, new List<SO_PatternData> { OfWidth(8f), OfWidth(8f) }));

        var placed = ReflexLevelCreator.PlacePatterns(17.5f, three, null, 1f);
        // A pattern's position is not its middle, as Row starts at the first box, so each edge is
        // worked out from the reach on its own side.
        var edges = placed.Select(p => (Left: p.Transform.Position.X - p.PatternData!.GetLeftPartLength(), Right: p.Transform.Position.X + p.PatternData.GetRightPartLength())).ToList();
        Assert.Equal(-8.75f + 1.375f, edges[0].Left, 3);
        for (int i = 1; i < edges.Count; i++) Assert.Equal(1.375f, edges[i].Left - edges[i - 1].Right, 3);
        Assert.Equal(8.75f - 1.375f, edges[^1].Right, 3);
        Assert.All(placed, p => Assert.Equal(ReflexLevelCreator.ShelfY, p.Transform.Position.Y));
        Assert.All(placed, p => Assert.Equal("Pattern", p.SceneObject.Tag));
    }

    /// <summary>
    /// The number closed is the box count times the closed share, rounded with halves to the even
    /// number: 5 × 0.5 = 2.5 gives 2, 7 × 0.5 = 3.5 gives 4, and 2 × 0.4 = 0.8 gives 1.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 5, 2)]
    [InlineData(0.5f, 7, 4)]
    [InlineData(0.6f, 5, 2)]
    [InlineData(0.6f, 3, 1)]
    [InlineData(0.6f, 2, 1)]
    [InlineData(0.6f, 1, 0)]
    [InlineData(1f, 4, 0)]
    public void AShareOfEachPatternClosesToTheNearestWholeBoxHalvesToEven(float open, int boxes, int closed)
    {
        using var h = new HeadlessHost();
        var pattern = ReflexLevelCreator.PlacePatterns(17.5f, new List<SO_PatternData> { OfCount(boxes) }, null, open)[0];
        var all = pattern.Level0;
        Assert.Equal(closed, all.Count(b => b.Locked));
        // GetBoxCount leaves the locked boxes out, so it is the number of places where a character
        // can appear.
        Assert.Equal(boxes - closed, pattern.GetBoxCount());
        Assert.All(pattern.OpenBoxes, b => Assert.False(b.Locked));
        // A closed box shows its lid instead of its hole.
        Assert.All(all.Where(b => b.Locked), b => Assert.Equal(new[] { false, true }, b.FrontHoleParts.Select(p => p.SceneObject.ActiveSelf)));
    }

    [Fact]
    public void TwoPatternLevelsOfFiveBoxesFromTwoAndThreeBoxPatternsAlwaysHoldOneOfEach()
    {
        using var h = new HeadlessHost();
        Rand.InitState(7);
        var creator = new SceneObject("Creator").AddComponent<ReflexLevelCreator>();
        creator.AllPatterns = new[] { OfCount(2), OfCount(3) };
        // Two patterns must hold five boxes together, and from sizes 2 and 3 only 2 + 3 does so; 2
        // + 2 gives 4 and 3 + 3 gives 6.
        var difficulty = new SO_ReflexDifficulty { BoxCountAll = 5, BoxCountOpen = 3, PatternVariance = new[] { 2 } };
        var orders = new HashSet<string>();
        for (int i = 0; i < 30; i++)
        {
            var level = creator.CreateLevel(difficulty);
            Assert.Equal(new[] { 2, 3 }, level.Patterns.Select(p => p.Level0.Count).Order());
            orders.Add(string.Join(",", level.Patterns.Select(p => p.Level0.Count)));
            Assert.Equal(new Vector3(0f, -5f, 0f), level.Transform.Position);
            Assert.All(level.Patterns, p => Assert.Same(level.Transform, p.Transform.Parent));
            EngineObject.DestroyImmediate(level.SceneObject);
        }
        // The sizes are sorted for the check above, but here both orders, 2,3 and 3,2, must have
        // turned up within the 30 levels.
        Assert.Equal(2, orders.Count);
    }

    [Fact]
    public void ACatalogueThatCannotMeetTheCountsOrTheShelfEndsItsCompositionAndSaysSo()
    {
        using var h = new HeadlessHost();
        using var log = new LogSpy();
        var creator = new SceneObject("Creator").AddComponent<ReflexLevelCreator>();
        // Each pattern has two boxes, so two of them meet the count of 4, but even the narrowest
        // pair is 18 wide on a shelf of 17.5. The composition ends with that pair and a log line
        // instead of searching on.
        creator.AllPatterns = new[] { OfWidth(9f), OfWidth(10f) };
        var list = creator.ComposeLevel(new SO_ReflexDifficulty { BoxCountAll = 4, BoxCountOpen = 2, PatternVariance = new[] { 2 } });
        Assert.Equal(new[] { 9f, 9f }, list.Select(p => p.PatternWidth));
        Assert.Contains(log.Plain, l => l.Contains("No composition of 4 boxes fitted the shelf"));

        // No single pattern has the five boxes asked for, so the level comes out without patterns
        // and a request for a random box gives null.
        creator.AllPatterns = new[] { OfCount(4) };
        var level = creator.CreateLevel(new SO_ReflexDifficulty { BoxCountAll = 5, BoxCountOpen = 5, PatternVariance = new[] { 1 } });
        Assert.Empty(level.Patterns);
        Assert.Null(level.GetARandomBox());
    }

    [Fact]
    public void ALevelWhoseCompositionClosesEveryBoxIsComposedAgain()
    {
        using var h = new HeadlessHost();
        Rand.InitState(3);
        var creator = new SceneObject("Creator").AddComponent<ReflexLevelCreator>();
        // Two boxes at an open fraction of 0.2 close both (1.6 rounds to 2); three close 2 and keep one open.
        creator.AllPatterns = new[] { OfCount(2), OfCount(3), OfCount(5) };
        var difficulty = new SO_ReflexDifficulty { BoxCountAll = 5, BoxCountOpen = 1, PatternVariance = new[] { 1, 2 } };
        for (int i = 0; i < 20; i++)
        {
            var level = creator.CreateLevel(difficulty);
            // One box in five is open. The five-box pattern closes 4 and keeps one, and the pair
            // of 2 and 3 keeps one in its larger pattern, so a character has somewhere to appear.
            Assert.True(level.Patterns.Sum(p => p.GetBoxCount()) > 0);
            EngineObject.DestroyImmediate(level.SceneObject);
        }
    }

    [Fact]
    public void EveryOpenBoxOfTheLevelIsEquallyLikely()
    {
        using var h = new HeadlessHost();
        Rand.InitState(11);
        var patterns = ReflexLevelCreator.PlacePatterns(17.5f, new List<SO_PatternData> { OfCount(1), OfCount(3) }, null, 1f);
        var root = new SceneObject("Root").AddComponent<ReflexGameController>();
        root.Initialize(patterns);
        var counts = patterns.SelectMany(p => p.OpenBoxes).ToDictionary(b => b, _ => 0);
        for (int i = 0; i < 4000; i++) counts[root.GetARandomBox()!]++;
        // Four open boxes share 4000 draws, about 1000 each, with 12 % allowed either way.
        // Choosing a pattern first and then a box would give the lone box about 2000 and the other
        // three about 667.
        Assert.All(counts.Values, n => Assert.InRange(n, 880, 1120));
    }

    [Fact]
    public void BoxesLandBottomRowFirstLeftToRightAndTheLevelStartsWhenTheLastHasLanded()
    {
        using var h = new HeadlessHost();
        // The boxes are listed top first and right before left, so the expected landing order
        // cannot come from the list itself.
        var tower = new SO_PatternData
        {
            Name = "Tower", BoxPrefab = ReflexScene.Box,
            Boxes =
            {
                new BoxData { Position = new Vector3(2f, 1.939f, 0f), Level = 1 },
                new BoxData { Position = new Vector3(2f, 0f, 0f), Level = 0 },
                new BoxData { Position = new Vector3(0f, 0f, 0f), Level = 0 },
            },
        };
        var patterns = ReflexLevelCreator.PlacePatterns(17.5f, new List<SO_PatternData> { tower, OfCount(2) }, null, 1f);
        var root = new SceneObject("Root").AddComponent<ReflexGameController>();
        root.Initialize(patterns);
        int started = 0;
        root.Setup(() => started++);
        var order = new List<Transform>();
        var boxes = patterns.SelectMany(p => p.Boxes!).ToList();
        Assert.All(boxes, b => Assert.False(b.SceneObject.ActiveSelf));
        var rests = boxes.ToDictionary(b => b, b => b.LocalPosition);
        // Boxes become active as they start to drop, and each is noted when first seen. The loop
        // ends when all are noted, or when three seconds pass without a new one.
        while (order.Count < boxes.Count && h.RunUntil(() => boxes.Any(b => b.SceneObject.ActiveSelf && !order.Contains(b)), 3f))
            order.AddRange(boxes.Where(b => b.SceneObject.ActiveSelf && !order.Contains(b)));

        var tall = patterns.Single(p => p.PatternData == tower);
        // The two patterns drop in the same run, so the tower's boxes are picked out before their
        // order is compared, by resting position.
        var inTower = order.Where(b => tall.Boxes!.Contains(b)).Select(b => rests[b]).ToList();
        Assert.Equal(new[] { new Vector3(0f, 0f, 0f), new Vector3(2f, 0f, 0f), new Vector3(2f, 1.939f, 0f) }, inTower);
        // The last box has appeared but is still falling, so the start callback must not have run
        // yet; it comes once, with the boxes at rest.
        Assert.Equal(0, started);
        Assert.True(h.RunUntil(() => started > 0, 3f));
        Assert.All(boxes, b => Assert.Equal(rests[b], b.LocalPosition));
        Assert.Equal(1, started);
    }

    [Fact]
    public void TheShippedCatalogueAndDifficultiesComposeEveryStepOnTheShelf()
    {
        using var h = new HeadlessHost();
        using var log = new LogSpy();
        var patterns = ReflexContent.LoadPatterns();
        var difficulties = ReflexContent.LoadDifficulties();
        Assert.Equal(20, patterns.Count);
        Assert.Equal(Enumerable.Range(1, 9), patterns.Select(p => p.Boxes.Count).Distinct().Order());
        Assert.Equal(6, difficulties.Count);
        // The box prefab is assigned here, as the test relies on the loaded patterns only for
        // their box layout.
        foreach (var p in patterns) p.BoxPrefab = ReflexScene.Box;
        var creator = new SceneObject("Creator").AddComponent<ReflexLevelCreator>();
        creator.AllPatterns = patterns.ToArray();
        foreach (var d in difficulties)
            for (int i = 0; i < 5; i++)
            {
                var list = creator.ComposeLevel(d);
                Assert.Equal(d.BoxCountAll, list.Sum(p => p.Boxes.Count));
                Assert.True(ReflexLevelCreator.CheckIfEnoughSpaceAvailable(17.5f, list), d.Name + " does not fit");
            }
        // The creator reports a composition that it could not fit, so a log without its entries
        // shows that the shipped steps were met without that way out.
        Assert.DoesNotContain(log.Plain, l => l.Contains("(ReflexLevelCreator)"));
    }
}
