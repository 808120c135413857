using Pawsley.Framework.Maths;

namespace Pawsley.Framework.Utilities.SideVectors;

/// <summary>The eight neighbour directions of a grid cell as integer vectors.</summary>
public static class SideVectors
{
    public enum Side
    {
        Left = 0,
        Right = 1,
        Up = 2,
        Down = 3,
        UpLeft = 4,
        UpRight = 5,
        DownLeft = 6,
        DownRight = 7,
    }

    /// <summary>The side's step; (0, 0) for a value that names no side.</summary>
    public static IntPoint GetSideValue(Side side) => side switch
    {
        Side.Left => new IntPoint(-1, 0),
        Side.Right => new IntPoint(1, 0),
        Side.Up => new IntPoint(0, 1),
        Side.Down => new IntPoint(0, -1),
        Side.UpLeft => new IntPoint(-1, 1),
        Side.UpRight => new IntPoint(1, 1),
        Side.DownLeft => new IntPoint(-1, -1),
        Side.DownRight => new IntPoint(1, -1),
        _ => new IntPoint(0, 0),
    };
}
