namespace Pawsley.Framework.Utilities._2D;

/// <summary>A point of integer coordinates.</summary>
public readonly record struct IntPoint(int x, int y);

public static class Bresenham
{
    /// <summary>The pixels of the standard Bresenham line from <paramref name="from"/> to <paramref name="to"/>, both included.</summary>
    public static List<IntPoint> Line2D(IntPoint from, IntPoint to)
    {
        var result = new List<IntPoint>();
        Line2D(from, to, result);
        return result;
    }

    /// <summary>As <see cref="Line2D(IntPoint, IntPoint)"/>, into a list the caller keeps (cleared first).</summary>
    public static void Line2D(IntPoint from, IntPoint to, List<IntPoint> result)
    {
        result.Clear();
        int x = from.x, y = from.y;
        int dx = Math.Abs(to.x - x), dy = -Math.Abs(to.y - y);
        int sx = x < to.x ? 1 : -1, sy = y < to.y ? 1 : -1;
        int err = dx + dy;
        while (true)
        {
            result.Add(new IntPoint(x, y));
            if (x == to.x && y == to.y) break;
            int e2 = 2 * err;
            if (e2 >= dy) { err += dy; x += sx; }
            if (e2 <= dx) { err += dx; y += sy; }
        }
    }
}
