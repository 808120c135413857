using System.Numerics;

namespace Pawsley.Framework.Pathfinding;

/// <summary>
/// A width × height grid of cells laid out in world space: cell (0, 0)'s corner sits at the origin and each
/// cell is <see cref="GetCellSize"/> world units square.
/// </summary>
public class SimpleGrid<TGridObject>
{
    /// <summary>The cell at (x, y) changed.</summary>
    public class OnGridObjectChangedEventArgs : EventArgs
    {
        public int x;
        public int y;
    }

    public event EventHandler<OnGridObjectChangedEventArgs>? OnGridObjectChanged;

    private readonly int _width;
    private readonly int _height;
    private readonly float _cellSize;
    private readonly Vector3 _originPosition;
    private readonly TGridObject[,] _gridArray;

    /// <summary>Makes every cell with the maker, column by column (x outer, y inner).</summary>
    public SimpleGrid(int width, int height, float cellSize, Vector3 originPosition, Func<SimpleGrid<TGridObject>, int, int, TGridObject> createGridObject)
    {
        _width = Math.Max(0, width);
        _height = Math.Max(0, height);
        _cellSize = cellSize;
        _originPosition = originPosition;
        _gridArray = new TGridObject[_width, _height];
        for (int x = 0; x < _width; x++)
            for (int y = 0; y < _height; y++)
                _gridArray[x, y] = createGridObject(this, x, y);
    }

    public int GetWidth() => _width;
    public int GetHeight() => _height;
    public float GetCellSize() => _cellSize;

    /// <summary>The world position of the corner of cell (x, y).</summary>
    public Vector3 GetWorldPosition(int x, int y) =>
        new(x * _cellSize + _originPosition.X, y * _cellSize + _originPosition.Y, _originPosition.Z);

    /// <summary>The cell under a world position; it may lie outside the grid.</summary>
    public void GetXY(Vector3 worldPosition, out int x, out int y)
    {
        x = (int)MathF.Floor((worldPosition.X - _originPosition.X) / _cellSize);
        y = (int)MathF.Floor((worldPosition.Y - _originPosition.Y) / _cellSize);
    }

    public bool IsInside(int x, int y) => x >= 0 && y >= 0 && x < _width && y < _height;

    /// <summary>The cell, or the default (none) outside the grid.</summary>
    public TGridObject? GetGridObject(int x, int y) => IsInside(x, y) ? _gridArray[x, y] : default;

    public TGridObject? GetGridObject(Vector3 worldPosition)
    {
        GetXY(worldPosition, out int x, out int y);
        return GetGridObject(x, y);
    }

    public void TriggerGridObjectChanged(int x, int y) =>
        OnGridObjectChanged?.Invoke(this, new OnGridObjectChangedEventArgs { x = x, y = y });
}
