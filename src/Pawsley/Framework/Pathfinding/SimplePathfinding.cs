using System.Numerics;

namespace Pawsley.Framework.Pathfinding;

/// <summary>
/// A* over a small grid of nodes, with straight moves (cost 10) and, unless switched off, diagonal moves
/// (cost 14). The open and closed lists are plain lists: it is meant for small grids.
/// </summary>
public class SimplePathfinding
{
    public const int MOVE_STRAIGHT_COST = 10;
    public const int MOVE_DIAGONAL_COST = 14;

    /// <summary>Where the grid's cell (0, 0) lies in the world.</summary>
    public static readonly Vector3 GridOrigin = new(-10f, -4.2f, 0f);

    private const int Unreached = 99999999;

    private readonly SimpleGrid<SimplePathNode> _grid;
    private List<SimplePathNode> _openList = new();
    private HashSet<SimplePathNode> _closedList = new();
    private readonly bool _allowDiagonal;

    public SimplePathfinding(int width, int height, bool allowDiagonal = true)
    {
        _allowDiagonal = allowDiagonal;
        _grid = new SimpleGrid<SimplePathNode>(width, height, 1f, GridOrigin, (g, x, y) => new SimplePathNode(g, x, y));
    }

    public bool AllowDiagonal => _allowDiagonal;

    public SimpleGrid<SimplePathNode> GetGrid() => _grid;

    public SimplePathNode? GetNode(int x, int y) => _grid.GetGridObject(x, y);

    /// <summary>The nodes from start to end inclusive, or null when either is outside the grid or no path exists.</summary>
    public List<SimplePathNode>? FindPath(int startX, int startY, int endX, int endY)
    {
        var startNode = _grid.GetGridObject(startX, startY);
        var endNode = _grid.GetGridObject(endX, endY);
        if (startNode == null || endNode == null) return null;

        _openList = new List<SimplePathNode> { startNode };
        _closedList = new HashSet<SimplePathNode>();

        for (int x = 0; x < _grid.GetWidth(); x++)
        {
            for (int y = 0; y < _grid.GetHeight(); y++)
            {
                var node = _grid.GetGridObject(x, y)!;
                node.gCost = Unreached;
                node.CalculateFCost();
                node.cameFromNode = null;
            }
        }

        startNode.gCost = 0;
        startNode.hCost = CalculateDistanceCost(startNode, endNode);
        startNode.CalculateFCost();

        while (_openList.Count > 0)
        {
            var currentNode = GetLowestFCostNode(_openList);
            if (currentNode == endNode) return CalculatePath(endNode);

            _openList.Remove(currentNode);
            _closedList.Add(currentNode);

            foreach (var neighbourNode in GetNeighbourList(currentNode))
            {
                if (_closedList.Contains(neighbourNode)) continue;
                if (!neighbourNode.isWalkable)
                {
                    _closedList.Add(neighbourNode);
                    continue;
                }
                int tentativeGCost = currentNode.gCost + CalculateDistanceCost(currentNode, neighbourNode);
                if (tentativeGCost < neighbourNode.gCost)
                {
                    neighbourNode.cameFromNode = currentNode;
                    neighbourNode.gCost = tentativeGCost;
                    neighbourNode.hCost = CalculateDistanceCost(neighbourNode, endNode);
                    neighbourNode.CalculateFCost();
                    if (!_openList.Contains(neighbourNode)) _openList.Add(neighbourNode);
                }
            }
        }
        return null;
    }

    /// <summary>Left (then down-left, up-left), right (then down-right, up-right), down, up; diagonals only when allowed.</summary>
    private List<SimplePathNode> GetNeighbourList(SimplePathNode node)
    {
        var list = new List<SimplePathNode>(8);
        int w = _grid.GetWidth(), h = _grid.GetHeight();
        if (node.x - 1 >= 0)
        {
            list.Add(GetNode(node.x - 1, node.y)!);
            if (_allowDiagonal)
            {
                if (node.y - 1 >= 0) list.Add(GetNode(node.x - 1, node.y - 1)!);
                if (node.y + 1 < h) list.Add(GetNode(node.x - 1, node.y + 1)!);
            }
        }
        if (node.x + 1 < w)
        {
            list.Add(GetNode(node.x + 1, node.y)!);
            if (_allowDiagonal)
            {
                if (node.y - 1 >= 0) list.Add(GetNode(node.x + 1, node.y - 1)!);
                if (node.y + 1 < h) list.Add(GetNode(node.x + 1, node.y + 1)!);
            }
        }
        if (node.y - 1 >= 0) list.Add(GetNode(node.x, node.y - 1)!);
        if (node.y + 1 < h) list.Add(GetNode(node.x, node.y + 1)!);
        return list;
    }

    private static List<SimplePathNode> CalculatePath(SimplePathNode endNode)
    {
        var path = new List<SimplePathNode> { endNode };
        var current = endNode;
        while (current.cameFromNode != null)
        {
            path.Add(current.cameFromNode);
            current = current.cameFromNode;
        }
        path.Reverse();
        return path;
    }

    /// <summary>14 per diagonal step and 10 per straight step of the shortest eight-way route.</summary>
    public static int CalculateDistanceCost(SimplePathNode a, SimplePathNode b)
    {
        int dx = Math.Abs(a.x - b.x);
        int dy = Math.Abs(a.y - b.y);
        int remaining = Math.Abs(dx - dy);
        return MOVE_DIAGONAL_COST * Math.Min(dx, dy) + MOVE_STRAIGHT_COST * remaining;
    }

    /// <summary>The first node with the lowest f cost (a later node must be strictly lower).</summary>
    private static SimplePathNode GetLowestFCostNode(List<SimplePathNode> nodes)
    {
        var lowest = nodes[0];
        for (int i = 1; i < nodes.Count; i++)
            if (nodes[i].fCost < lowest.fCost) lowest = nodes[i];
        return lowest;
    }
}
