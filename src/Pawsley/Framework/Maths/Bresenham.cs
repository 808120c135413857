namespace Pawsley.Framework.Maths;

/// <summary>The integer points of a straight line between two grid points.</summary>
public static class Bresenham
{
    /// <summary>
    /// The max(|x2 - x|, |y2 - y|) + 1 points of the line, listed from (x2, y2) back to (x, y).
    /// </summary>
    public static List<IntPoint> Line2D(int x, int y, int x2, int y2)
    {
        int w = x2 - x;
        int h = y2 - y;
        int sx = Math.Sign(w), sy = Math.Sign(h);
        int longest = Math.Abs(w);
        int shortest = Math.Abs(h);
        int straightX = sx, straightY = 0;
        if (longest <= shortest)
        {
            (longest, shortest) = (shortest, longest);
            straightX = 0;
            straightY = sy;
        }
        var points = new List<IntPoint>(longest + 1);
        int numerator = longest >> 1;
        for (int i = 0; i <= longest; i++)
        {
            points.Add(new IntPoint(x, y));
            numerator += shortest;
            if (numerator >= longest)
            {
                numerator -= longest;
                x += sx;
                y += sy;
            }
            else
            {
                x += straightX;
                y += straightY;
            }
        }
        points.Reverse();
        return points;
    }
}
