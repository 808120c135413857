namespace Pawsley.WindowTests;

/// <summary>
/// The coloring book on a 4:3 screen: the colours move into a bottom bar and the tools into one left column,
/// and all of them are on screen and take a real tap.
/// </summary>
public class RealInputNarrowPaintingTests
{
    private static readonly (byte, byte, byte) Sand = (0xF4, 0xD9, 0xA0);
    private static readonly string[] Colours =
        { "#F0545C", "#FF9A2E", "#FFD23F", "#58C45C", "#3A9A3F", "#3DA5F4", "#1F78C8", "#9A6AE0", "#FF8DB6", "#D9731A", "#8B90A0", "#2B2D42" };

    private static (byte, byte, byte) Hex(string h) =>
        (Convert.ToByte(h.Substring(1, 2), 16), Convert.ToByte(h.Substring(3, 2), 16), Convert.ToByte(h.Substring(5, 2), 16));

    private static bool AnyNear(Picture p, int x, int y, int radius, (byte, byte, byte) colour, int tolerance)
    {
        for (int dy = -radius; dy <= radius; dy += 2)
            for (int dx = -radius; dx <= radius; dx += 2)
                if (Picture.Near(p.AtScreen(x + dx, y + dy), colour, tolerance)) return true;
        return false;
    }

    private static bool HasArt(Picture p, int x, int y, int radius)
    {
        int art = 0;
        for (int dy = -radius; dy <= radius; dy += 2)
            for (int dx = -radius; dx <= radius; dx += 2)
                if (!Picture.Near(p.AtScreen(x + dx, y + dy), Sand, 30)) art++;
        return art > 4;
    }

    [DrivenFact]
    public void At1440x1080TheToolsColoursAndBackAreOnScreenAndBackTakesARealTap()
    {
        using var app = DrivenApp.Start(new[] { "--scene", "ColoringBook Custom", "--size", "1440x1080" }, 1440, 1080);
        // The canvas is 1663 x 1247 reference units at 0.866 pixels each: the bar's colours sit at y 1015, 86.6 px apart.
        var colours = Enumerable.Range(0, Colours.Length).Select(i => (X: (int)Math.Round((386.4 + 100 * i) * 0.866), Y: 1015, Colour: Hex(Colours[i]))).ToList();
        app.WaitForPicture(p => colours.All(c => AnyNear(p, c.X, c.Y, 30, c.Colour, 30)), "all twelve colours in the bottom bar");
        var buttons = new (string What, int X, int Y)[]
        {
            ("back", 48, 48), ("undo", 61, 612), ("redo", 147, 612), ("camera", 104, 877),
            ("small size", 43, 537), ("middle size", 104, 537), ("large size", 164, 537), ("first brush", 104, 147), ("last brush", 104, 466),
        };
        var shot = app.WaitForPicture(p => buttons.All(b => HasArt(p, b.X, b.Y, 16)), "the tools in the left column");
        Assert.All(buttons, b => Assert.True(HasArt(shot, b.X, b.Y, 16), b.What));
        int mark = app.WaitForLog(@".", 5);
        app.Window.Click(48, 48);
        app.WaitForLog(@"pages to pick from", 30, mark);
        app.QuitCleanly();
    }

    [DrivenFact]
    public void At1440x1080AStrokeOnThePageIsALineAlongItsPathAndEscapeLeavesThePainting()
    {
        using var app = DrivenApp.Start(new[] { "--scene", "ColoringBook Custom", "--size", "1440x1080" }, 1440, 1080);
        var colours = Enumerable.Range(0, Colours.Length).Select(i => (X: (int)Math.Round((386.4 + 100 * i) * 0.866), Y: 1015, Colour: Hex(Colours[i]))).ToList();
        app.WaitForPicture(p => colours.All(c => AnyNear(p, c.X, c.Y, 30, c.Colour, 30)), "all twelve colours in the bottom bar");
        // A press on the left column's sand only sends the first-time hand away; then the bar's blue and a
        // stroke through the open sky left of the cat.
        app.Window.Click(30, 760);
        var blue = colours[5];
        app.Window.Click(blue.X, blue.Y);
        var path = new[] { (300, 460), (420, 470), (540, 460) };
        var along = new (int X, int Y)[] { (330, 462), (380, 466), (420, 470), (460, 466), (510, 462) };
        var before = app.WaitForPicture(p => true, "the page before the stroke");
        var untouched = along.Where(s => !Picture.Near(before.AtScreen(s.X, s.Y), blue.Colour, 60)).ToArray();
        Assert.True(untouched.Length >= 4, "the stroke's path is not blue before the stroke");
        app.Window.Drag(path, seconds: 0.8);
        app.WaitForPicture(p => untouched.All(s => AnyNear(p, s.X, s.Y, 6, blue.Colour, 60)), "a blue line along the stroke's path");
        int mark = app.WaitForLog(@".", 5);
        app.Window.Key("Escape");
        app.WaitForLog(@"pages to pick from", 30, mark);
        app.QuitCleanly();
    }
}
