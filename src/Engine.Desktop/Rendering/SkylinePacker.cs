namespace Engine.Desktop.Rendering;

/// <summary>
/// Places boxes on a page by its skyline: the top edge of what is placed so far, as segments from left to right.
/// Each box goes to the lowest place it fits (then the leftmost), resting on the highest segment under it, which
/// packs boxes of mixed heights far tighter than rows of shelves. Nothing is freed one by one; <see cref="Clear"/>
/// empties the page.
/// </summary>
internal sealed class SkylinePacker
{
    private readonly int _width, _height;
    /// <summary>The top edge of what is placed, left to right: segments (x, height of the filled part, width) that cover the page's width.</summary>
    private readonly List<(int X, int Y, int Width)> _skyline = new();

    public SkylinePacker(int width, int height)
    {
        _width = width;
        _height = height;
        Clear();
    }


    public void Clear()
    {
        _skyline.Clear();
        _skyline.Add((0, 0, _width));
    }

    /// <summary>Places a w × h box at the lowest place it fits (then the leftmost); false when it fits nowhere.</summary>
    public bool TryPlace(int w, int h, out int x, out int y)
    {
        int best = -1, bestY = int.MaxValue;
        x = y = 0;
        for (int i = 0; i < _skyline.Count; i++)
        {
            int left = _skyline[i].X;
            if (left + w > _width) break;
            // The box rests on the highest segment under its width.
            int top = 0, covered = 0;
            for (int j = i; covered < w; j++)
            {
                top = Math.Max(top, _skyline[j].Y);
                covered = _skyline[j].X + _skyline[j].Width - left;
            }
            if (top + h <= _height && top < bestY) { best = i; bestY = top; }
        }
        if (best < 0) return false;
        x = _skyline[best].X;
        y = bestY;
        // The box's top becomes a segment; the segments it covers shrink or go.
        int right = x + w;
        _skyline.Insert(best, (x, y + h, w));
        int k = best + 1;
        while (k < _skyline.Count && _skyline[k].X < right)
        {
            var seg = _skyline[k];
            int segRight = seg.X + seg.Width;
            if (segRight <= right) { _skyline.RemoveAt(k); continue; }
            _skyline[k] = (right, seg.Y, segRight - right);
            break;
        }
        // Neighbours at the same height become one.
        for (int m = _skyline.Count - 1; m > 0; m--)
            if (_skyline[m - 1].Y == _skyline[m].Y)
            {
                _skyline[m - 1] = (_skyline[m - 1].X, _skyline[m - 1].Y, _skyline[m - 1].Width + _skyline[m].Width);
                _skyline.RemoveAt(m);
            }
        return true;
    }
}
