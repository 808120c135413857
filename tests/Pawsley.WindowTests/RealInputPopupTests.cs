namespace Pawsley.WindowTests;

/// <summary>
/// A popup opened by a real click in the UI demo: its frame is the first to need a texture of its own (the
/// message is wider than the atlas takes), and every atlas picture drawn in it must still show itself.
/// </summary>
public class RealInputPopupTests
{
    private static readonly (byte, byte, byte) Cream = (0xFF, 0xF6, 0xE0), Border = (0xF4, 0xD9, 0xA0);
    /// <summary>The demo's sky under the popup's half-black blocker.</summary>
    private static readonly (byte, byte, byte) DimmedSky = (70, 99, 118);
    private static readonly (byte, byte, byte) ButtonGreen = (88, 196, 92);

    /// <summary>The 800 × 500 sliced panel in the middle of a 1920 × 1080 screen, its edges 12 pixels wide (20 at the bottom).</summary>
    private static readonly (string What, int X, int Y, (byte, byte, byte) Colour)[] Spots =
    {
        ("panel, stretched left edge's inside", 640, 540, Cream),
        ("panel, stretched top edge's inside", 960, 330, Cream),
        ("panel, lower right of the centre", 1250, 700, Cream),
        ("left border", 565, 540, Border),
        ("top border", 960, 295, Border),
        ("right border", 1355, 540, Border),
        ("bottom border", 960, 783, Border),
        ("blocker over the sky, left", 200, 540, DimmedSky),
        ("blocker over the sky, top right", 1700, 200, DimmedSky),
    };

    /// <summary>
    /// Waits until the demo screen takes clicks: its content loads before the screen is up, and a click that
    /// comes in between is lost. The screen is up once its green "Popup" button shows in full.
    /// </summary>
    internal static void WaitForDemoScreen(DrivenApp app)
    {
        app.WaitForLog(@"load ref: UIContent_TestLayout");
        app.WaitForPicture(p => Picture.Near(p.AtScreen(400, 945), ButtonGreen, 6), "the demo screen's green Popup button");
    }

    [DrivenFact]
    public void ThePopupAClickOpensShowsItsSlicedPanelOverTheDimmedScreen()
    {
        using var app = DrivenApp.Start("--scene", "Dev.UIDemo");
        WaitForDemoScreen(app);
        int mark = app.Window.LogCount;
        app.Window.Click(460, 920);
        app.WaitForLog(@"Add Event -> .*DemoPopupLayout_Open", 20, mark);
        var pic = app.WaitForPicture(p => Spots.All(s => Picture.Near(p.AtScreen(s.X, s.Y), s.Colour, 6)),
            "the popup's cream panel and its border over the dimmed screen");
        Assert.Equal((1920, 1080), (pic.Width, pic.Height));
        app.QuitCleanly();
    }
}
