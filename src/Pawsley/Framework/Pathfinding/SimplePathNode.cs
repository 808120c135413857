using System.Globalization;

namespace Pawsley.Framework.Pathfinding;

/// <summary>One cell of the path finder's grid with the costs and the link of the last search.</summary>
public class SimplePathNode
{
    private readonly SimpleGrid<SimplePathNode> _grid;
    public int x;
    public int y;

    public int gCost;
    public int hCost;
    public int fCost;

    public bool isWalkable = true;
    public SimplePathNode? cameFromNode;

    public SimplePathNode(SimpleGrid<SimplePathNode> grid, int x, int y)
    {
        _grid = grid;
        this.x = x;
        this.y = y;
    }

    public SimpleGrid<SimplePathNode> Grid => _grid;

    public void CalculateFCost() => fCost = gCost + hCost;

    /// <summary>Stores the flag and tells the grid's listeners.</summary>
    public void SetIsWalkable(bool walkable)
    {
        isWalkable = walkable;
        _grid.TriggerGridObjectChanged(x, y);
    }

    public override string ToString() => x.ToString(CultureInfo.InvariantCulture) + "," + y.ToString(CultureInfo.InvariantCulture);
}
