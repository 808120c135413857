/*
 * Covers grid pathfinding and the helpers around it: the grid's world positions, step costs,
 * Bresenham lines, side vectors and sorting by position. Paths are lists of nodes from start to
 * end with both included, and no path is null. Walls are made by changing nodes of the finder's
 * own grid, so later searches in the same test see them. Expected costs and coordinates are small
 * enough to work out by hand.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Pawsley.Framework.Maths;
using Pawsley.Framework.Pathfinding;
using Pawsley.Framework.Utilities.Data.Enumerable;
using Pawsley.Framework.Utilities.SideVectors;

namespace Pawsley.Tests.Framework.Pathfinding;

public class PathfindingTests
{
    private static string Route(List<SimplePathNode>? path) => path == null ? "none" : string.Join(" ", path);

    /// <summary>
    /// The straight case gives no route, because many routes of 9 nodes cost the same and the
    /// choice among them isn't part of the contract.
    /// </summary>
    [Theory]
    [InlineData(true, 5, "0,0 1,1 2,2 3,3 4,4")]
    [InlineData(false, 9, null)]
    public void AnOpenGridIsCrossedDiagonallyOrInStraightSteps(bool diagonal, int nodes, string? route)
    {
        var finder = new SimplePathfinding(5, 5, diagonal);
        var path = finder.FindPath(0, 0, 4, 4);

        Assert.NotNull(path);
        Assert.Equal(nodes, path!.Count);
        Assert.Equal("0,0", path[0].ToString());
        Assert.Equal("4,4", path[^1].ToString());
        if (route != null) Assert.Equal(route, Route(path));
        // Every step moves to a neighbour; without diagonals never both ways at once.
        for (int i = 1; i < path.Count; i++)
        {
            int dx = Math.Abs(path[i].x - path[i - 1].x), dy = Math.Abs(path[i].y - path[i - 1].y);
            Assert.True(dx <= 1 && dy <= 1 && dx + dy > 0);
            if (!diagonal) Assert.Equal(1, dx + dy);
        }
        // Four diagonal steps cost 4 * 14 = 56, and eight straight ones 8 * 10 = 80.
        Assert.Equal(diagonal ? 56 : 80, path[^1].gCost);
    }

    [Fact]
    public void WallsAreWalkedAroundAndAnUnreachableOrOutsideEndGivesNothing()
    {
        var finder = new SimplePathfinding(5, 3, allowDiagonal: false);
        var changed = new List<(int, int)>();
        finder.GetGrid().OnGridObjectChanged += (_, e) => changed.Add((e.x, e.y));
        // Column 2 is blocked in rows 0 and 1, which leaves row 2 as the only gap.
        finder.GetNode(2, 0)!.SetIsWalkable(false);
        finder.GetNode(2, 1)!.SetIsWalkable(false);

        var around = finder.FindPath(0, 0, 4, 0)!;
        // The detour takes 4 steps across, 2 up and 2 down, which makes 8 steps and 9 nodes.
        Assert.Equal(9, around.Count);
        Assert.Contains("2,2", around.Select(n => n.ToString()));
        Assert.DoesNotContain(around, n => !n.isWalkable);
        // Each change of a wall reports its cell once. The search ran before this check, so it
        // must raise no change events itself.
        Assert.Equal(new[] { (2, 0), (2, 1) }, changed);

        // A blocked end can't be reached. Closing the last gap then cuts the grid in two, and ends
        // outside the grid give null instead of throwing.
        Assert.Null(finder.FindPath(0, 0, 2, 0));
        finder.GetNode(2, 2)!.SetIsWalkable(false);
        Assert.Null(finder.FindPath(0, 0, 4, 0));
        Assert.Null(finder.FindPath(0, 0, 5, 0));
        Assert.Null(finder.FindPath(-1, 0, 1, 0));
        // A path from a cell to itself is that one cell, not null.
        Assert.Equal("1,1", Route(finder.FindPath(1, 1, 1, 1)));
    }

    [Fact]
    public void CostsAreTenStraightAndFourteenDiagonal()
    {
        var grid = new SimplePathfinding(10, 10).GetGrid();
        SimplePathNode N(int x, int y) => grid.GetGridObject(x, y)!;
        Assert.Equal(10, SimplePathfinding.CalculateDistanceCost(N(0, 0), N(1, 0)));
        Assert.Equal(14, SimplePathfinding.CalculateDistanceCost(N(0, 0), N(1, 1)));
        // The offsets are 5 and 2, so 2 steps go diagonally and the remaining 3 straight. The
        // order of the two nodes doesn't matter.
        Assert.Equal(14 * 2 + 10 * 3, SimplePathfinding.CalculateDistanceCost(N(5, 2), N(0, 0)));
    }

    [Fact]
    public void TheGridPlacesCellsInTheWorldFromItsOrigin()
    {
        var made = new List<(int, int)>();
        var grid = new SimpleGrid<string>(3, 2, 0.5f, new Vector3(1f, 2f, 3f), (_, x, y) => { made.Add((x, y)); return x + ":" + y; });

        // Cells are created column by column, with y running fastest.
        Assert.Equal(new[] { (0, 0), (0, 1), (1, 0), (1, 1), (2, 0), (2, 1) }, made);
        // The origin plus the cell times its size: 1 + 2 * 0.5 = 2 and 2 + 1 * 0.5 = 2.5.
        Assert.Equal(new Vector3(2f, 2.5f, 3f), grid.GetWorldPosition(2, 1));
        grid.GetXY(new Vector3(0.9f, 2.1f, 0f), out int x, out int y);
        // (0.9 - 1) / 0.5 = -0.2 has to round down to -1. Cutting toward zero would put a point
        // left of the grid into column 0.
        Assert.Equal((-1, 0), (x, y));
        Assert.Null(grid.GetGridObject(-1, 0));
        Assert.Null(grid.GetGridObject(3, 0));
        Assert.Equal("2:1", grid.GetGridObject(2, 1));
        Assert.Equal(new Vector3(-10f, -4.2f, 0f), new SimplePathfinding(1, 1).GetGrid().GetWorldPosition(0, 0));
    }

    /// <summary>
    /// The points come back end first, so a caller who walks from the start must read them in
    /// reverse. Equal ends give a single point.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 3, 1, "3,1 2,1 1,0 0,0")]
    [InlineData(2, 2, 2, 2, "2,2")]
    [InlineData(0, 0, 1, 3, "1,3 1,2 0,1 0,0")]
    [InlineData(3, 0, 0, 0, "0,0 1,0 2,0 3,0")]
    [InlineData(0, 0, -2, -2, "-2,-2 -1,-1 0,0")]
    public void LinesRunFromTheEndBackToTheStart(int x, int y, int x2, int y2, string expected)
    {
        var points = Bresenham.Line2D(x, y, x2, y2);
        Assert.Equal(expected, string.Join(" ", points.Select(p => p.X + "," + p.Y)));
    }

    [Fact]
    public void SidesHaveTheirStepsAndAnyOtherValueNone()
    {
        var steps = Enum.GetValues<SideVectors.Side>().Select(s => (SideVectors.GetSideValue(s).X, SideVectors.GetSideValue(s).Y)).ToArray();
        // The steps are listed in the order of the enum's values: the four straight sides, then
        // the four diagonals.
        Assert.Equal(new[] { (-1, 0), (1, 0), (0, 1), (0, -1), (-1, 1), (1, 1), (-1, -1), (1, -1) }, steps);
        Assert.Equal(new IntPoint(0, 0), SideVectors.GetSideValue((SideVectors.Side)8));
    }

    [Fact]
    public void ThePositionComparerOrdersByTheChosenAxis()
    {
        using var h = new HeadlessHost();
        Transform Make(float x, float y)
        {
            var o = new SceneObject("P");
            o.Transform.Position = new Vector3(x, y, 0);
            return o.Transform;
        }
        var list = new List<Transform> { Make(2, 0), Make(-1, 5), Make(0, -3) };

        list.Sort(new PositionComparer<Transform>(horizontal: true, descending: false));
        Assert.Equal(new[] { -1f, 0f, 2f }, list.Select(t => t.Position.X));
        list.Sort(new PositionComparer<Transform>(horizontal: false, descending: true));
        Assert.Equal(new[] { 5f, 0f, -3f }, list.Select(t => t.Position.Y));
        // Comparing with null counts as equal and doesn't throw.
        Assert.Equal(0, new PositionComparer<Transform>(true, false).Compare(list[0], null));
    }
}
