using System.Numerics;

namespace Pawsley.DebugConsole.Console;

/// <summary>
/// The hidden gesture that opens the console: one pointer traced around the screen border through seven rectangles,
/// up the left edge, along the top and down the right edge to the lower-right corner. Screen pixels, origin lower
/// left. Tracking advances only into the next rectangle; leaving the current one for anywhere else, or lifting the
/// pointer, starts over. The rectangles follow the screen size (a change starts over too).
/// </summary>
public sealed class BorderGesture
{
    public const float Side = 150f;
    public const int Count = 7;

    public readonly record struct Area(float X, float Y, float Width, float Height)
    {
        public bool Contains(Vector2 p) => p.X >= X && p.X < X + Width && p.Y >= Y && p.Y < Y + Height;
    }

    private readonly Area[] _areas = new Area[Count];
    private int _width = -1, _height = -1;

    /// <summary>The rectangle reached so far (0 to 6).</summary>
    public int Index { get; private set; }

    public IReadOnlyList<Area> Areas => _areas;

    /// <summary>Builds the rectangles for a screen of this size; a new size starts the gesture over.</summary>
    public void Fit(int width, int height)
    {
        if (width == _width && height == _height) return;
        _width = width;
        _height = height;
        float w = width, h = height;
        _areas[0] = new Area(0, 0, Side, Side);
        _areas[1] = new Area(0, Side, Side, h - 2 * Side);
        _areas[2] = new Area(0, h - Side, Side, Side);
        _areas[3] = new Area(Side, h - Side, w - 2 * Side, Side);
        _areas[4] = new Area(w - Side, h - Side, Side, Side);
        _areas[5] = new Area(w - Side, Side, Side, h - 2 * Side);
        _areas[6] = new Area(w - Side, 0, Side, Side);
        Index = 0;
    }

    /// <summary>
    /// One frame of the pointer: held with its position, and whether it was released this frame. True when this frame
    /// reached the last rectangle. <paramref name="completed"/> hears each rectangle finished.
    /// </summary>
    public bool Step(bool held, Vector2 position, bool released, Action<int>? completed = null)
    {
        bool reached = false;
        if (held && _width >= 0)
        {
            if (Index + 1 < Count && _areas[Index + 1].Contains(position))
            {
                completed?.Invoke(Index);
                Index++;
                reached = Index == Count - 1;
            }
            else if (!_areas[Index].Contains(position)) Index = 0;
        }
        if (released) Index = 0;
        return reached;
    }
}
