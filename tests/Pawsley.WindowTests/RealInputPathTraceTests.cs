using System.Globalization;
using System.Text.RegularExpressions;

namespace Pawsley.WindowTests;

/// <summary>
/// The traced path with a real mouse: held down and moved along the dotted path it fills from the start, moved
/// off it empties it again, and traced to its end it brings the win star, hidden 3 s later. The scene logs where
/// the path lies on the screen, one point a unit (top-left origin).
/// </summary>
public class RealInputPathTraceTests
{
    private static readonly Regex PathLine = new(@"\(PathTraceDevScene\) Path at (-?\d+),(-?\d+)");
    private static readonly (byte, byte, byte) Fill = (0xFF, 0x9A, 0x2E);

    private static List<(int X, int Y)> PathPoints(IEnumerable<string> log) =>
        log.Select(l => PathLine.Match(l)).Where(m => m.Success)
            .Select(m => (int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture), int.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture))).ToList();

    private static bool Near(Picture pic, (int X, int Y) at, (byte, byte, byte) colour) =>
        Enumerable.Range(-12, 25).Any(d => Picture.Near(pic.AtScreen(at.X, at.Y + d), colour, 24));

    /// <summary>The scene's path on a 1920 x 1080 screen (100 pixels a unit, top-left origin), one point a unit.</summary>
    private static List<(int X, int Y)> ScenePath()
    {
        var curve = new Engine.Spline(new[] { (-7f, -2.4f), (-4.6f, 1.4f), (-1.6f, -1.6f), (1.4f, 1.7f), (4.4f, -1.3f), (7f, 1.9f) }
            .Select(p => new System.Numerics.Vector3(p.Item1, p.Item2, 0f)));
        var points = new List<(int X, int Y)>();
        for (float d = 0f; d <= curve.Length; d += 1f)
        {
            var p = curve.PointAt(d);
            points.Add(((int)MathF.Round(960 + p.X * 100), (int)MathF.Round(540 - p.Y * 100)));
        }
        return points;
    }

    [WindowFact]
    public void AScriptedTraceShowsTheDrawnPartUpToTheMouseAndTheDotsBeyondIt()
    {
        var (run, pic) = AppRunner.Screenshot("path-trace", "--scene", "Dev.PathTraceTraced", "--frames", "150");
        Assert.DoesNotContain("Exception", run.Stderr);
        var points = ScenePath();
        // The trace stops at three fifths of the path.
        int n = points.Count;
        foreach (var k in new[] { 1, n / 4, n / 2 })
            Assert.True(Near(pic, points[k], Fill), $"the path is not drawn at point {k} {points[k]}: {pic.AtScreen(points[k].X, points[k].Y)}");
        foreach (var k in new[] { n * 4 / 5, n - 2 })
            Assert.False(Near(pic, points[k], Fill), $"the path is drawn beyond the mouse at point {k} {points[k]}");
    }

    [DrivenFact]
    public void TheMouseFillsThePathLeavingItEmptiesItAndItsEndBringsTheWinStar()
    {
        using var app = DrivenApp.Start("--scene", "Dev.PathTrace");
        app.WaitForLog(@"\(PathTraceDevScene\) Path ends at", 60);
        var points = PathPoints(app.Window.Log);
        Assert.True(points.Count > 10, app.Tail());

        // Half way along, then off the path upwards: back at the start.
        int mark = app.Window.LogCount;
        var half = points.Take(points.Count / 2).ToList();
        var away = new List<(int X, int Y)>(half) { (half[^1].X, half[^1].Y - 300) };
        app.Window.Drag(away, seconds: 4.0, moves: 120);
        mark = app.WaitForLog(@"\(PathTraceDevScene\) Drawn 30 %", 20, mark);
        app.WaitForLog(@"\(PathTraceDevScene\) Back at the start", 20, mark);

        // The whole path, slowly: its end brings the star, which goes again.
        mark = app.Window.LogCount;
        // On to its end and a little past it, along its last stretch.
        var end = Regex.Match(string.Join("\n", app.Window.Log), @"\(PathTraceDevScene\) Path ends at (-?\d+),(-?\d+)");
        var last = (int.Parse(end.Groups[1].Value, CultureInfo.InvariantCulture), int.Parse(end.Groups[2].Value, CultureInfo.InvariantCulture));
        // Some 80 pixels on past the end (still within a unit of it), so the mouse rests at the end for a few frames
        // before it is let go even when the app takes several moves in one frame.
        double dx = last.Item1 - points[^2].X, dy = last.Item2 - points[^2].Y, len = Math.Max(1, Math.Sqrt(dx * dx + dy * dy));
        var past = ((int)(last.Item1 + dx / len * 80), (int)(last.Item2 + dy / len * 80));
        var whole = new List<(int X, int Y)>(points) { last, past };
        app.Window.Drag(whole, seconds: 9.0, moves: 260);
        mark = app.WaitForLog(@"\(PathTraceDevScene\) The end of the path is reached", 30, mark);
        mark = app.WaitForLog(@"\(SpineWinScreen\) Playing Giris, Idle, Cikis", 10, mark - 1);
        app.WaitForLog(@"\(SpineWinScreen\) The win animation is hidden", 15, mark);
        app.QuitCleanly();
    }
}
