namespace Pawsley.WindowTests;

/// <summary>
/// A building's door in the real window: the street is swiped a little, a click on the hairdresser's door enters
/// the place (its stand-in for now), the stand-in's back button comes back, and the street shows the door where it
/// was left. Spots are screen pixels (top-left origin) at 1920 × 1080.
/// </summary>
public class RealInputDoorTests
{
    private static readonly (byte, byte, byte) DoorPurple = (0x9A, 0x6A, 0xE0);
    // The doors' row: the street's holder at y 60, the doors' centres at template y -128.4, 1.25 canvas units each.
    private const int DoorY = 540 - (int)(60 - 128.4f * 1.25f);
    private const int BackX = 127, BackY = 92;

    /// <summary>The x of the middle of the widest purple run along the door's row, or -1.</summary>
    private static int DoorAt(Picture p, int y)
    {
        int best = -1, bestLength = 0, start = -1;
        for (int x = 0; x <= 1920; x++)
        {
            bool purple = x < 1920 && Picture.Near(p.AtScreen(x, y), DoorPurple, 14);
            if (purple && start < 0) start = x;
            if (!purple && start >= 0)
            {
                if (x - start > bestLength) { bestLength = x - start; best = (start + x) / 2; }
                start = -1;
            }
        }
        return bestLength >= 40 ? best : -1;
    }

    [DrivenFact]
    public void AClickOnADoorEntersItsPlaceAndBackReturnsToTheSameScroll()
    {
        using var app = DrivenApp.Start("--scene", "Dev.World");
        int mark = app.WaitForLog(@"scene layout is ready", 120);
        app.WaitForLog(@"\(ZubaloTransitionLayout\) The curtain is out", 20, mark);
        int y = DoorY;
        int first = DoorAt(app.WaitForPicture(p => DoorAt(p, y) > 0, "the hairdresser's door", 20), y);

        // A short swipe to the left: the street glides on and comes to rest with the door still in view.
        mark = app.Window.LogCount;
        app.Window.Drag(1300, 200, 1150, 200, seconds: 0.5, moves: 12);
        mark = app.WaitForLog(@"\(ZubaloSceneViewSlider\) Swiped to x -?\d+", 10, mark);
        int last = -2, at = -1;
        app.WaitForPicture(p =>
        {
            int now = DoorAt(p, y);
            bool still = now > 0 && Math.Abs(now - last) <= 1;
            last = now;
            at = now;
            return still;
        }, "the street at rest", 15);

        Assert.True(Math.Abs(at - first) > 20, $"The swipe left the door at x {at} (it was at {first}).");
        app.Window.Click(at, y);
        mark = app.WaitForLog(@"\(ZubaloGameObject\) Tapped Door_Hairdresser", 10, mark);
        mark = app.WaitForLog(@"last visited position set at \(", 10, mark);
        mark = app.WaitForLog(@"\(ZubaloHairdresserLayout\) This screen is not built yet", 20, mark);
        app.WaitForLog(@"\(ZubaloTransitionLayout\) The curtain is out", 20, mark);

        app.Window.Click(BackX, BackY);
        mark = app.WaitForLog(@"content holder position set as last visited", 30, mark);
        app.WaitForLog(@"\(ZubaloTransitionLayout\) The curtain is out", 20, mark);
        app.WaitForPicture(p => Math.Abs(DoorAt(p, y) - at) <= 3, $"the door back at x {at}", 15);
        app.QuitCleanly();
    }
}
