using Xunit.Abstractions;

namespace Pawsley.WindowTests;

/// <summary>
/// The street's pointing hand in the real window: on a fresh data folder (the installation's first world visit) the
/// street shows its preset neighbour, the hand comes about 2 s after the curtain (the motorbike waits off screen, so
/// it shows the swipe at the bottom of the street), a real click hides it, and the back button leaves the world.
/// Spots are screen pixels (top-left origin) on a 1920 x 1080 screen.
/// </summary>
public class RealInputStreetHintTests
{
    private readonly ITestOutputHelper _output;

    public RealInputStreetHintTests(ITestOutputHelper output) { _output = output; }

    // The hand's shaded skin (its light skin is the pavement's colour).
    private static readonly (byte, byte, byte) HandShade = (0xD9, 0xB2, 0x6A);
    private static readonly (byte, byte, byte) ParcelOrange = (0xFF, 0x9A, 0x2E);

    /// <summary>How many pixels of the hand's shaded skin the bottom middle of the street shows (about 75 without the hand).</summary>
    private static int HandPixels(Picture pic)
    {
        int n = 0;
        for (int y = 820; y < 1060; y += 2)
            for (int x = 900; x < 1320; x += 2)
            {
                var c = pic.AtScreen(x, y);
                if (Math.Abs(c.R - HandShade.Item1) <= 6 && Math.Abs(c.G - HandShade.Item2) <= 6 && Math.Abs(c.B - HandShade.Item3) <= 6) n++;
            }
        return n;
    }

    [DrivenFact]
    public void OnAFirstVisitTheHandShowsAboutTwoSecondsInAndAClickHidesIt()
    {
        using var app = DrivenApp.Start(new[] { "--scene", "Dev.World" }, 1920, 1080);
        int mark = app.WaitForLog(@"scene layout is ready", 120);
        mark = app.WaitForLog(@"\(ZubaloTransitionLayout\) The curtain is out", 20, mark);
        // The first neighbour stands by the pink cart, holding the parcel in its left hand (spots count from the bottom).
        app.WaitForPicture(p => p.Mismatches(new[] { ("the neighbour's parcel", 1752, 1080 - 1 - 812, ParcelOrange) }, 14).Count == 0,
            "the preset neighbour with its parcel", 6);

        mark = app.WaitForLog(@"\(ZubaloWorldSceneManager\) 15 street hints, the first visit's", 5, mark);
        mark = app.WaitForLog(@"Reminder index is : 0", 5, mark);
        mark = app.WaitForLog(@"\(ZubaloTutorialReminder\) The hand shows at ", 2, mark);
        var shown = app.WaitForPicture(p => HandPixels(p) > 200, "the pointing hand over the street", 4);
        shown.Save(Path.Combine(Path.GetTempPath(), "street-hint-hand.png"));
        _output.WriteLine("hand pixels " + HandPixels(shown));

        // A click on the sky hides it.
        app.Window.Click(1500, 60);
        mark = app.WaitForLog(@"\(ZubaloTutorialReminder\) The hand hides", 5, mark);
        app.WaitForPicture(p => HandPixels(p) < 130, "the street without the hand", 4);

        // The way back: the back button leaves the world.
        app.Window.Click(127, 92);
        mark = app.WaitForLog(@"\(AnalyticsHandler\) Event : ZUBALO_END", 10, mark);
        app.WaitForLog(@"\(ZubaloSceneLayout\) Left the world", 15, mark);
        app.QuitCleanly();
    }
}
