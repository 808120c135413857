using System.Globalization;
using System.Text;
using Engine.Painting;

// The guide hand's strokes of one glyph page: each stroke zone of a letter or digit is thinned to its centre
// line (Zhang-Suen), short spurs are cut, and the centre line is walked from its top-most free end, one stroke
// per walk, so the hand draws along the middle of the glyph's own outline. A shape (or a zone whose centre line
// is too short to trace, such as a round blob) is traced once around, along its outline moved inwards. Points
// are page pixels with y up (the region image's lower-left corner is 0, 0), about Step pixels apart.
static class GuidePaths
{
    public const int Size = 512;
    public const int Step = 22;
    private const int Spur = 24;
    private const int ShortestStroke = 18;

    /// <summary>Shortest centre line, in pixels, that is traced as it is; a zone with less is traced around.</summary>
    private const int ShortestCentreLine = 60;
    /// <summary>How far inside the outline the hand goes round a shape.</summary>
    private const int Inset = 40;

    public static List<List<(int X, int Y)>> Strokes(IEnumerable<PixelRegion> zones, bool aroundOutline)
    {
        var all = new List<List<(int X, int Y)>>();
        foreach (var zone in zones)
        {
            if (zone.Points.Count < 200) continue;
            var grid = new bool[Size * Size];
            foreach (var (x, y) in zone.Points) grid[y * Size + x] = true;
            List<List<(int X, int Y)>> strokes = new();
            if (!aroundOutline)
            {
                var centre = (bool[])grid.Clone();
                Thin(centre);
                Prune(centre);
                strokes = Walk(centre);
            }
            if (strokes.Sum(st => st.Count) < ShortestCentreLine) strokes = Walk(InsetRing(grid));
            foreach (var stroke in strokes) all.Add(Resample(stroke));
        }
        return all;
    }

    /// <summary>The zone's outline moved inwards (by <see cref="Inset"/>, less in thin zones), one pixel wide.</summary>
    private static bool[] InsetRing(bool[] zone)
    {
        // Chamfer distance to the outside (3 straight, 4 diagonal).
        var d = new int[Size * Size];
        const int Far = int.MaxValue / 4;
        for (int i = 0; i < d.Length; i++) d[i] = zone[i] ? Far : 0;
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                int i = y * Size + x;
                if (d[i] == 0) continue;
                int v = d[i];
                if (x > 0) v = Math.Min(v, d[i - 1] + 3); else v = Math.Min(v, 3);
                if (y > 0) v = Math.Min(v, d[i - Size] + 3); else v = Math.Min(v, 3);
                if (x > 0 && y > 0) v = Math.Min(v, d[i - Size - 1] + 4);
                if (x < Size - 1 && y > 0) v = Math.Min(v, d[i - Size + 1] + 4);
                d[i] = v;
            }
        for (int y = Size - 1; y >= 0; y--)
            for (int x = Size - 1; x >= 0; x--)
            {
                int i = y * Size + x;
                if (d[i] == 0) continue;
                int v = d[i];
                if (x < Size - 1) v = Math.Min(v, d[i + 1] + 3); else v = Math.Min(v, 3);
                if (y < Size - 1) v = Math.Min(v, d[i + Size] + 3); else v = Math.Min(v, 3);
                if (x < Size - 1 && y < Size - 1) v = Math.Min(v, d[i + Size + 1] + 4);
                if (x > 0 && y < Size - 1) v = Math.Min(v, d[i + Size - 1] + 4);
                d[i] = v;
            }
        int deepest = d.Max();
        int inset = Math.Max(3, Math.Min(Inset * 3, deepest / 2));
        var ring = new bool[Size * Size];
        for (int y = 1; y < Size - 1; y++)
            for (int x = 1; x < Size - 1; x++)
            {
                int i = y * Size + x;
                if (d[i] < inset) continue;
                if (d[i - 1] < inset || d[i + 1] < inset || d[i - Size] < inset || d[i + Size] < inset) ring[i] = true;
            }
        Thin(ring);
        return ring;
    }

    public static string Json(List<List<(int X, int Y)>> strokes)
    {
        var inv = CultureInfo.InvariantCulture;
        var sb = new StringBuilder("{\"size\":[512,512],\"strokes\":[");
        for (int s = 0; s < strokes.Count; s++)
        {
            if (s > 0) sb.Append(',');
            sb.Append('[');
            for (int i = 0; i < strokes[s].Count; i++)
            {
                if (i > 0) sb.Append(',');
                sb.Append('[').Append(strokes[s][i].X.ToString(inv)).Append(',').Append(strokes[s][i].Y.ToString(inv)).Append(']');
            }
            sb.Append(']');
        }
        return sb.Append("]}\n").ToString();
    }

    private static bool At(bool[] g, int x, int y) => x >= 0 && y >= 0 && x < Size && y < Size && g[y * Size + x];

    private static readonly (int X, int Y)[] Ring = { (0, 1), (1, 1), (1, 0), (1, -1), (0, -1), (-1, -1), (-1, 0), (-1, 1) };

    private static void Thin(bool[] g)
    {
        var remove = new List<int>();
        var n = new bool[8];
        bool changed = true;
        while (changed)
        {
            changed = false;
            for (int pass = 0; pass < 2; pass++)
            {
                remove.Clear();
                for (int y = 1; y < Size - 1; y++)
                    for (int x = 1; x < Size - 1; x++)
                    {
                        if (!g[y * Size + x]) continue;
                        int count = 0;
                        for (int k = 0; k < 8; k++) { n[k] = At(g, x + Ring[k].X, y + Ring[k].Y); if (n[k]) count++; }
                        if (count < 2 || count > 6) continue;
                        int transitions = 0;
                        for (int k = 0; k < 8; k++) if (!n[k] && n[(k + 1) % 8]) transitions++;
                        if (transitions != 1) continue;
                        // n: 0 up, 2 right, 4 down, 6 left.
                        if (pass == 0 ? (n[0] && n[2] && n[4]) || (n[2] && n[4] && n[6]) : (n[0] && n[2] && n[6]) || (n[0] && n[4] && n[6])) continue;
                        remove.Add(y * Size + x);
                    }
                foreach (var i in remove) g[i] = false;
                if (remove.Count > 0) changed = true;
            }
        }
    }

    private static int Degree(bool[] g, int x, int y)
    {
        int d = 0;
        foreach (var (dx, dy) in Ring) if (At(g, x + dx, y + dy)) d++;
        return d;
    }

    /// <summary>Cuts branches shorter than <see cref="Spur"/> that end in a free end and meet the rest at a fork.</summary>
    private static void Prune(bool[] g)
    {
        for (int round = 0; round < 3; round++)
        {
            var ends = new List<(int, int)>();
            for (int y = 0; y < Size; y++)
                for (int x = 0; x < Size; x++)
                    if (g[y * Size + x] && Degree(g, x, y) == 1) ends.Add((x, y));
            foreach (var (ex, ey) in ends)
            {
                var branch = new List<int>();
                int x = ex, y = ey, px = -1, py = -1;
                bool fork = false;
                while (branch.Count <= Spur)
                {
                    branch.Add(y * Size + x);
                    var next = new List<(int, int)>();
                    foreach (var (dx, dy) in Ring)
                    {
                        int nx = x + dx, ny = y + dy;
                        if (At(g, nx, ny) && !(nx == px && ny == py) && !branch.Contains(ny * Size + nx)) next.Add((nx, ny));
                    }
                    if (next.Count != 1) { fork = next.Count > 1; break; }
                    (px, py) = (x, y);
                    (x, y) = next[0];
                    if (Degree(g, x, y) > 2) { fork = true; break; }
                }
                if (fork && branch.Count <= Spur) foreach (var i in branch) g[i] = false;
            }
        }
    }

    private static List<List<(int X, int Y)>> Walk(bool[] g)
    {
        var strokes = new List<List<(int X, int Y)>>();
        var visited = new bool[Size * Size];
        while (true)
        {
            (int X, int Y)? start = null;
            bool startIsEnd = false;
            for (int y = Size - 1; y >= 0 && !(start != null && startIsEnd); y--)
                for (int x = 0; x < Size; x++)
                {
                    int i = y * Size + x;
                    if (!g[i] || visited[i]) continue;
                    bool end = FreeNeighbours(g, visited, x, y) <= 1;
                    if (start == null || (end && !startIsEnd)) { start = (x, y); startIsEnd = end; }
                    if (startIsEnd) break;
                }
            if (start == null) break;
            var stroke = new List<(int X, int Y)>();
            var (cx, cy) = start.Value;
            // A stroke that starts beside an earlier one joins it there, as a pen would.
            foreach (var (dx, dy) in Ring)
                if (At(g, cx + dx, cy + dy) && visited[(cy + dy) * Size + cx + dx]) { stroke.Add((cx + dx, cy + dy)); break; }
            visited[cy * Size + cx] = true;
            stroke.Add((cx, cy));
            (float X, float Y) heading = (0, -1);
            while (true)
            {
                (int X, int Y)? best = null;
                float bestScore = float.NegativeInfinity;
                foreach (var (dx, dy) in Ring)
                {
                    int nx = cx + dx, ny = cy + dy;
                    if (!At(g, nx, ny) || visited[ny * Size + nx]) continue;
                    float len = MathF.Sqrt(dx * dx + dy * dy);
                    float score = (dx * heading.X + dy * heading.Y) / len - (len > 1 ? 0.1f : 0f);
                    if (score > bestScore) { bestScore = score; best = (nx, ny); }
                }
                if (best == null) break;
                // Pixels beside both the old and the new position are the same line: they are passed too.
                foreach (var (dx, dy) in Ring)
                {
                    int nx = cx + dx, ny = cy + dy;
                    if (At(g, nx, ny) && Math.Abs(nx - best.Value.X) <= 1 && Math.Abs(ny - best.Value.Y) <= 1) visited[ny * Size + nx] = true;
                }
                (cx, cy) = best.Value;
                visited[cy * Size + cx] = true;
                stroke.Add((cx, cy));
                int back = Math.Max(0, stroke.Count - 6);
                float hx = cx - stroke[back].X, hy = cy - stroke[back].Y;
                float hl = MathF.Sqrt(hx * hx + hy * hy);
                if (hl > 0) heading = (hx / hl, hy / hl);
            }
            // A walk that came round to where it began closes its loop.
            if (stroke.Count > 2 && Math.Abs(stroke[^1].X - stroke[0].X) <= 1 && Math.Abs(stroke[^1].Y - stroke[0].Y) <= 1) stroke.Add(stroke[0]);
            if (stroke.Count >= ShortestStroke) strokes.Add(stroke);
        }
        return strokes;
    }

    private static int FreeNeighbours(bool[] g, bool[] visited, int x, int y)
    {
        int d = 0;
        foreach (var (dx, dy) in Ring)
            if (At(g, x + dx, y + dy) && !visited[(y + dy) * Size + x + dx]) d++;
        return d;
    }

    private static List<(int X, int Y)> Resample(List<(int X, int Y)> line)
    {
        var result = new List<(int X, int Y)> { line[0] };
        float run = 0;
        for (int i = 1; i < line.Count; i++)
        {
            float dx = line[i].X - line[i - 1].X, dy = line[i].Y - line[i - 1].Y;
            run += MathF.Sqrt(dx * dx + dy * dy);
            if (run >= Step) { result.Add(line[i]); run = 0; }
        }
        if (result[^1] != line[^1])
        {
            if (run < Step / 3f && result.Count > 1) result[^1] = line[^1];
            else result.Add(line[^1]);
        }
        return result;
    }
}
