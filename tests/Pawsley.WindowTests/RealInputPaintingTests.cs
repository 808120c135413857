namespace Pawsley.WindowTests;

/// <summary>Painting by a real mouse: a drag of the brush leaves a line along its whole path, not a dot where it began.</summary>
public class RealInputPaintingTests
{
    private static readonly (byte, byte, byte) PageWhite = (0xFF, 0xFF, 0xFF);

    [DrivenFact]
    public void A_mouse_stroke_in_the_coloring_game_is_a_line_along_its_path()
    {
        using var app = DrivenApp.Start("--scene", "Dev.ColoringGame");
        app.WaitForLog(@"The crayon box is open");
        // Open page left of the cat, between the cloud and the ground line.
        var path = new[] { (350, 450), (500, 520), (650, 450) };
        var spots = new[] { (380, 464), (425, 485), (500, 520), (575, 485), (620, 464) };
        app.WaitForPicture(p => spots.All(s => Picture.Near(p.AtScreen(s.Item1, s.Item2), PageWhite, 8)), "the open page before the stroke");
        app.Window.Drag(path, seconds: 0.8);
        app.WaitForPicture(p => spots.All(s => !Picture.Near(p.AtScreen(s.Item1, s.Item2), PageWhite, 40)),
            "paint at every point along the stroke's path");
        app.QuitCleanly();
    }
}
