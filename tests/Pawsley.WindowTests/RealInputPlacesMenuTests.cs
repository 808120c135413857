/*
 * Drives the started app with real mouse and key input, and judges it by its log lines and by
 * pixels read from its picture. Both tests wait for the home screen and for Trackville's
 * completion, then go through OpenTheMenu. A log mark is an index into the app's log: waits search
 * from it, so it is taken before the input whose effect is awaited. Otherwise a matching line from
 * an earlier step could satisfy the wait.
 */
using Xunit.Abstractions;

namespace Pawsley.WindowTests;

/// <summary>
/// The role-play world's places menu by a real mouse: the navigation bar's world button opens it, a drag slides
/// its strip, Escape goes back to the hub, and a card enters the world at its place behind the curtain. Screen
/// points are for 1920 x 1080 (top-left origin).
/// </summary>
public class RealInputPlacesMenuTests
{
    private static readonly (int X, int Y) WorldButton = (716, 95);
    private static readonly (int X, int Y) SecondCard = (1066, 540);
    private static readonly (int X, int Y) FirstCard = (460, 540);
    private static readonly (byte, byte, byte) Purple = (0x71, 0x00, 0xDD);
    private static readonly (int X, int Y)[] Below = { (700, 1010), (960, 1030), (1300, 1010) }; // under the cards: the purple, a star here or there

    private readonly ITestOutputHelper _output;

    public RealInputPlacesMenuTests(ITestOutputHelper output) { _output = output; }

    /// <summary>
    /// Returns the mark taken just before the click that worked, so a caller can search everything
    /// the opening logged. It returns only once the transition layout has closed and the purple
    /// shows, and fails the test after three unanswered clicks.
    /// </summary>
    private static int OpenTheMenu(DrivenApp app)
    {
        for (int attempt = 0; attempt < 3; attempt++)
        {
            int mark = app.Window.LogCount;
            app.Window.Click(WorldButton.X, WorldButton.Y);
            // A click may go unanswered, so the first two tries wait 5 s each and the last 15 s; a
            // negative result means no line came and leads to the next click.
            if (app.Window.WaitForLog(@"\(State Handler\) State setted: ZubaloSub\b", TimeSpan.FromSeconds(attempt < 2 ? 5 : 15), mark) < 0) continue;
            app.WaitForLog(@"Layout closing at layer -> transitionLayout", 30, mark);
            // Two matching spots of the three are enough, since a star may cover one.
            app.WaitForPicture(p => Below.Count(b => Picture.Near(p.At(b), Purple, 24)) >= 2, "the places menu's purple", 20);
            return mark;
        }
        Assert.Fail("The world button did not open the places menu.\n" + app.Tail());
        return -1;
    }

    [DrivenFact]
    public void TheWorldButtonOpensTheMenuItsStripSlidesEscapeLeavesAndACardEntersItsPlace()
    {
        using var app = DrivenApp.Start();
        app.WaitForHome();
        app.WaitForLog(@"\(Trackville\) Marked as completed", 60);

        OpenTheMenu(app);
        // A drag to the left slides the strip: the third card's green comes under the second card's place.
        var before = app.Shot().At(SecondCard);
        // The 900 pixel pull has to change the colour at the second card's centre by more than the
        // tolerance of 20.
        app.Window.Drag(new[] { (1500, 540), (600, 540) }, seconds: 0.6, moves: 12);
        app.WaitForPicture(p => !Picture.Near(p.At(SecondCard), before, 20), "the strip slid", 10);
        // Start-up already logged Trackville's completion, so the waits below must begin here.
        int mark = app.Window.LogCount;
        app.Window.Key("Escape");
        app.WaitForLog(@"\(State Handler\) State setted: (Trackville|MainNavigation)\b", 20, mark);
        app.WaitForLog(@"\(Trackville\) Marked as completed", 60, mark);

        OpenTheMenu(app);
        mark = app.Window.LogCount;
        app.Window.Click(SecondCard.X, SecondCard.Y);
        app.WaitForLog(@"\(State Handler\) State setted: ZubaloEnter\b", 15, mark);
        app.WaitForLog(@"\(State Handler\) State setted: ZubaloHospital\b", 40, mark);
        _output.WriteLine("the hospital card entered the world at the hospital");
        app.QuitCleanly();
    }

    [DrivenFact]
    public void TheWorldCardEntersTheStreetWhereACarIsDraggedAndBackLeavesTheWorld()
    {
        using var app = DrivenApp.Start();
        app.WaitForHome();
        app.WaitForLog(@"\(Trackville\) Marked as completed", 60);
        OpenTheMenu(app);
        int mark = app.Window.LogCount;
        app.Window.Click(FirstCard.X, FirstCard.Y);
        // From here each wait starts at the previous match, which also checks the order of the
        // lines.
        mark = app.WaitForLog(@"\(State Handler\) State setted: ZubaloWorld\b", 40, mark);
        mark = app.WaitForLog(@"\(ZubaloTransitionLayout\) The curtain is out", 30, mark);

        var s = new RealInputStreetTests.Screen(1920, 1080);
        var car = s.FromStreet(RealInputStreetTests.CarX, RealInputStreetTests.CarY);
        mark = app.Window.LogCount;
        // The end point is given twice, so the car is held still there before the button is
        // released.
        app.Window.Drag(new[] { car, (car.X + 120, car.Y - 40), (car.X + 240, car.Y - 80), (car.X + 240, car.Y - 80) }, seconds: 0.8, moves: 16);
        mark = app.WaitForLog(@"\(ZubaloGameObject\) Dragging Car_Red", 10, mark);
        mark = app.WaitForLog(@"\(ZubaloCarObject\) Car_Red parked at x", 10, mark);

        app.Window.Click(s.BackButton.X, s.BackButton.Y);
        mark = app.WaitForLog(@"\(AnalyticsHandler\) Event : ZUBALO_END", 10, mark);
        app.WaitForLog(@"\(ZubaloSceneLayout\) Left the world", 15, mark);
        _output.WriteLine("the world card entered the street; the red car was dragged; back left the world");
        app.QuitCleanly();
    }
}
