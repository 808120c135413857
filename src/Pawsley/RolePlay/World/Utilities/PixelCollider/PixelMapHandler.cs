using System.Numerics;
using Engine;

namespace Pawsley.RolePlay.World.Utilities.PixelCollider;

/// <summary>One collider's registration in the pixel map: the collider and its sorting order when it registered.</summary>
public sealed class PixelData
{
    public PixelCollider Collider { get; }
    public int SortingOrder { get; }

    public PixelData(PixelCollider collider, int sortingOrder)
    {
        Collider = collider;
        SortingOrder = sortingOrder;
    }
}

/// <summary>
/// A grid of square cells of <see cref="Resolution"/> world units centred on the world origin. Each pixel
/// collider registers in every cell its opaque pixels cover; a cell keeps its registrations both in the order
/// they came and ordered by sorting order (highest first), so picking and rays can read either.
/// A user of the grid calls <see cref="Init"/> before any collider starts: registration needs the cells.
/// </summary>
public static class PixelMapHandler
{
    public static bool ShowGrid = true;
    public static float Resolution = 0.25f;
    private static Vector2Int _size = new(16, 16);
    private static List<PixelData>[,]? _map;
    private static LinkedList<PixelData>[,]? _mapNodes;

    public static Vector2Int Size => _size;
    /// <summary>Counts changes of the map, so a view redraws only when something moved in or out.</summary>
    public static int Version { get; private set; }
    public static List<PixelData>[,]? Map => _map;

    [EngineReset]
    internal static void Reset()
    {
        ShowGrid = true;
        Resolution = 0.25f;
        _size = new Vector2Int(16, 16);
        _map = null;
        _mapNodes = null;
        Version = 0;
    }

    /// <summary>Builds an empty grid covering <paramref name="size"/> world units at <paramref name="resolution"/> units per cell.</summary>
    public static void Init(Vector2Int size, float resolution)
    {
        if (!(resolution > 0)) throw new ArgumentOutOfRangeException(nameof(resolution), "A cell needs a positive side.");
        _size = new Vector2Int(Math.Max(0, (int)(size.X / resolution)), Math.Max(0, (int)(size.Y / resolution)));
        Resolution = resolution;
        Version++;
        _map = new List<PixelData>[_size.X, _size.Y];
        _mapNodes = new LinkedList<PixelData>[_size.X, _size.Y];
        for (int x = 0; x < _size.X; x++)
            for (int y = 0; y < _size.Y; y++)
            {
                _map[x, y] = new List<PixelData>();
                _mapNodes[x, y] = new LinkedList<PixelData>();
            }
    }

    /// <summary>The cell of a collider's grid point (see <see cref="PixelColliderUtilities.ConvertToWorldPoints"/>): halves round to even, for registration and look-ups alike.</summary>
    public static Vector2Int GridCell(Vector2 p) =>
        new((int)MathF.Round(p.X, MidpointRounding.ToEven), (int)MathF.Round(p.Y, MidpointRounding.ToEven));

    public static void RegisterPixelCollider(PixelCollider collider)
    {
        if (_map == null || _mapNodes == null || collider.Data == null) return;
        var data = collider.Data;
        foreach (var p in PixelColliderUtilities.ConvertToWorldPoints(collider.Transform, collider.PointCache.LocalPoints))
        {
            var cell = GridCell(p);
            if (IsPointOutOfBounds(cell)) continue;
            var list = _map[cell.X, cell.Y];
            if (list.Contains(data)) continue;
            list.Add(data);
            var nodes = _mapNodes[cell.X, cell.Y];
            var node = nodes.First;
            while (node != null && node.Value.SortingOrder >= data.SortingOrder) node = node.Next;
            if (node == null) nodes.AddLast(data);
            else nodes.AddBefore(node, data);
            Version++;
        }
    }

    /// <summary>Clears the collider from the cells its points cover now: unregister before it moves or changes its points.</summary>
    public static void UnregisterPixelCollider(PixelCollider collider)
    {
        if (_map == null || _mapNodes == null || collider.Data == null) return;
        var data = collider.Data;
        foreach (var p in PixelColliderUtilities.ConvertToWorldPoints(collider.Transform, collider.PointCache.LocalPoints))
        {
            var cell = GridCell(p);
            if (IsPointOutOfBounds(cell)) continue;
            if (!_map[cell.X, cell.Y].Remove(data)) continue;
            _mapNodes[cell.X, cell.Y].Remove(data);
            Version++;
        }
    }

    /// <summary>The cell's registrations in the order they came (empty outside the grid or before <see cref="Init"/>).</summary>
    public static List<PixelData> GetPixelDataAt(Vector2Int cell) =>
        _map == null || IsPointOutOfBounds(cell) ? new List<PixelData>() : _map[cell.X, cell.Y];

    /// <summary>The cell's registrations, highest sorting order first.</summary>
    public static LinkedList<PixelData> GetLinkedListAt(Vector2Int cell) =>
        _mapNodes == null || IsPointOutOfBounds(cell) ? new LinkedList<PixelData>() : _mapNodes[cell.X, cell.Y];

    public static List<PixelData> GetPixelDataBySortingOrder(Vector2Int cell, int sortingOrder)
    {
        var result = new List<PixelData>();
        foreach (var d in GetLinkedListAt(cell))
            if (d.SortingOrder == sortingOrder) result.Add(d);
        return result;
    }

    public static bool IsPointOutOfBounds(Vector2 point) =>
        point.X < 0 || point.X >= _size.X || point.Y < 0 || point.Y >= _size.Y;

    private static Vector2Int Heading(Vector2Int direction) => direction == Vector2Int.Zero ? Vector2Int.Down : direction;

    /// <summary>The cells a ray reads: every cell from the origin until it leaves the grid, or within the distance.</summary>
    private static IEnumerable<Vector2Int> Walk(Vector2Int origin, Vector2Int direction, float? distance)
    {
        direction = Heading(direction);
        float step = direction.Magnitude, travelled = 0f;
        var cell = origin;
        while (!IsPointOutOfBounds(cell) && (distance == null || travelled < distance))
        {
            yield return cell;
            cell += direction;
            travelled += step;
        }
    }

    /// <summary>The earliest registration's collider in the first occupied cell along the ray.</summary>
    public static PixelCollider? Raycast(Vector2Int origin, Vector2Int direction) => FirstHit(origin, direction, null)?.Collider;

    public static PixelData? Raycast(Vector2Int origin, float distance, Vector2Int direction) => FirstHit(origin, direction, distance);

    private static PixelData? FirstHit(Vector2Int origin, Vector2Int direction, float? distance)
    {
        if (_map == null) return null;
        foreach (var cell in Walk(origin, direction, distance))
        {
            var list = _map[cell.X, cell.Y];
            if (list.Count > 0) return list[0];
        }
        return null;
    }

    public static List<PixelData> RaycastAll(Vector2Int origin, Vector2Int direction) => All(origin, direction, null);

    public static List<PixelData> RaycastAll(Vector2Int origin, float distance, Vector2Int direction) => All(origin, direction, distance);

    private static List<PixelData> All(Vector2Int origin, Vector2Int direction, float? distance)
    {
        var result = new List<PixelData>();
        if (_map == null) return result;
        foreach (var cell in Walk(origin, direction, distance)) result.AddRange(_map[cell.X, cell.Y]);
        return result;
    }

    public static PixelCollider? Raycast(Vector2Int origin, int sortingOrder, Vector2Int direction) =>
        FirstWithOrder(origin, direction, sortingOrder, null)?.Collider;

    public static PixelData? Raycast(Vector2Int origin, int sortingOrder, float distance, Vector2Int direction) =>
        FirstWithOrder(origin, direction, sortingOrder, distance);

    private static PixelData? FirstWithOrder(Vector2Int origin, Vector2Int direction, int sortingOrder, float? distance)
    {
        if (_mapNodes == null) return null;
        foreach (var cell in Walk(origin, direction, distance))
            foreach (var d in _mapNodes[cell.X, cell.Y])
                if (d.SortingOrder == sortingOrder) return d;
        return null;
    }

    /// <summary>The cell holding a world point.</summary>
    public static Vector2Int CellOf(Vector2 world) =>
        new((int)MathF.Floor(world.X / Resolution + _size.X * 0.5f), (int)MathF.Floor(world.Y / Resolution + _size.Y * 0.5f));
}
