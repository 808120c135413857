namespace Pawsley.Framework.Utilities.View.Misc;

/// <summary>Edges and gaps of a laid-out group of elements, in UI units (all 0 when made).</summary>
public class Margin
{
    public float Left;
    public float Right;
    public float Top;
    public float Bottom;
    public float GapX;
    public float GapY;

    public Margin() { }

    public Margin(float all)
    {
        Left = Right = Top = Bottom = GapX = GapY = all;
    }
}
