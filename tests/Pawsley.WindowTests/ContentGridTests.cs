namespace Pawsley.WindowTests;

/// <summary>
/// A first start whose backend gives the content grid as the home screen: the app ends on the grid's main
/// page, with its banner row and the titled rows of cards below.
/// </summary>
public class ContentGridTests
{
    private static readonly (byte, byte, byte) Magenta = (0xE0, 0x46, 0x9A);
    private static readonly (byte, byte, byte) PlatePurple = (0x6F, 0x45, 0xB5);
    private static readonly (byte, byte, byte) NavBarCream = (0xFF, 0xF6, 0xE0);

    // Engine pixels (y from the bottom) of a 1280x720 window.
    private static readonly (string What, int X, int Y, (byte, byte, byte) Colour)[] Spots =
    {
        ("the navigation bar across the top", 640, 619, NavBarCream),
        ("the magenta band beside the first row title", 300, 134, Magenta),
        ("the magenta band further along", 700, 129, Magenta),
        ("the banner's name plate", 312, 283, PlatePurple),
        ("the banner's name plate, right part", 528, 287, PlatePurple),
    };

    [WindowFact]
    public void ABackendThatSendsFirstStartsToTheGridEndsOnItsMainPage()
    {
        var environment = new Dictionary<string, string> { ["PAWSLEY_MAIN_NAVIGATION_ROUTE"] = "ContentGrid" };
        var (run, pic) = AppRunner.Screenshot("grid", environment, "--frames", "1000", "--size", "1280x720");
        Assert.DoesNotContain("Exception", run.Stderr);
        Assert.Equal((1280, 720), (pic.Width, pic.Height));
        pic.AssertSpots(Spots, run.ToString());
    }
}
