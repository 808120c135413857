namespace Pawsley.WindowTests;

/// <summary>
/// Painting by a real mouse: a drag of the brush leaves a line along its whole path, not a dot where it began,
/// and a tap on a tool or a colour is taken at once.
/// </summary>
public class RealInputPaintingTests
{
    private static readonly (byte, byte, byte) PageWhite = (0xFF, 0xFF, 0xFF), Ink = (0x2B, 0x2D, 0x42), PaletteBlue = (0x3D, 0xA5, 0xF4);

    private static bool AllNear(Picture p, IEnumerable<(int X, int Y)> spots, (byte, byte, byte) colour, int tolerance) =>
        spots.All(s => Picture.Near(p.AtScreen(s.X, s.Y), colour, tolerance));

    private static bool NoneNear(Picture p, IEnumerable<(int X, int Y)> spots, (byte, byte, byte) colour, int tolerance) =>
        spots.All(s => !Picture.Near(p.AtScreen(s.X, s.Y), colour, tolerance));

    [DrivenFact]
    public void InTheColoringGameAStrokeIsALineAlongItsPathAndTheBucketFillsWithTheColourTapped()
    {
        using var app = DrivenApp.Start("--scene", "Dev.ColoringGame");
        int mark = app.WaitForLog(@"The brush's 20 items are in place") + 1;
        // Open page left of the cat, between the cloud and the ground line.
        var path = new (int X, int Y)[] { (350, 450), (500, 520), (650, 450) };
        var along = new (int X, int Y)[] { (380, 464), (425, 485), (500, 520), (575, 485), (620, 464) };
        app.WaitForPicture(p => AllNear(p, along, PageWhite, 8), "the open page before the stroke");
        // The stroke is drawn in short moves, held at each checked point until the paint has reached it: a frame
        // reads the pointer once, so on a loaded machine a slow frame would join far-apart moves by a chord.
        app.Window.PressAndHold(path[0].X, path[0].Y);
        var reached = path[0];
        foreach (var spot in along)
        {
            for (int step = 1; step <= 4; step++)
                app.Window.MoveTo(reached.X + (spot.X - reached.X) * step / 4, reached.Y + (spot.Y - reached.Y) * step / 4);
            app.WaitForPicture(p => NoneNear(p, new[] { spot }, PageWhite, 40), $"paint at {spot} as the stroke passes it");
            reached = spot;
        }
        app.Window.MoveTo(path[^1].X, path[^1].Y);
        app.Window.ReleaseHeld();
        app.WaitForPicture(p => NoneNear(p, along, PageWhite, 40), "paint at every point along the stroke's path");

        // The crayon box's bucket; once the buckets are in, the palette's third visible colour (blue), then a tap
        // in the cat's body.
        var body = new (int X, int Y)[] { (960, 700), (900, 760), (1030, 760) };
        app.Window.Click(112, 640);
        app.WaitForLog(@"The fill's 20 items are in place", 20, mark);
        app.Window.Click(1807, 280);
        app.WaitForPicture(p => AllNear(p, body, PageWhite, 8), "the cat's body still open");
        app.Window.Click(960, 700);
        app.WaitForPicture(p => body.All(s => p.AtScreen(s.Item1, s.Item2) is var c && c.B > 180 && c.R < 120),
            "the cat's body filled with the blue that was tapped");
        app.QuitCleanly();
    }

    [DrivenFact]
    public void InTheColoringBookAPageOpensByATapAndAStrokeInTheColourTappedIsALineAlongItsPath()
    {
        using var app = DrivenApp.Start("--scene", "ColoringBook");
        // The picker's fish page, then the page itself: the fish's eye is ink, the open sea white.
        app.WaitForLog(@"pages to pick from");
        var along = new (int X, int Y)[] { (360, 610), (420, 600), (480, 590), (540, 600), (600, 610) };
        app.Window.Click(962, 387);
        app.WaitForPicture(p => AllNear(p, along, PageWhite, 8) && Picture.Near(p.AtScreen(765, 505), Ink, 40), "the fish page open");
        // The left column's blue, then a stroke through the open sea below the bubbles.
        app.Window.Click(170, 517);
        app.Window.Drag(new[] { (330, 615), (480, 590), (630, 615) }, seconds: 0.8);
        app.WaitForPicture(p => AllNear(p, along, PaletteBlue, 60), "a blue line along the stroke's path");
        app.QuitCleanly();
    }
}
