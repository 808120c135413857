namespace Pawsley.WindowTests;

/// <summary>
/// A building's door in the real window: the street is swiped a little, a click on the hairdresser's door enters
/// the hairdresser, its back button comes back, and the street shows the door where it
/// was left; a building under construction far along the street answers a click with its scene, once however
/// often it is clicked, and the street stays. Spots are screen pixels (top-left origin) at 1920 × 1080.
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
        mark = app.WaitForLog(@"\(ZubaloHairdresserSceneManager\) The salon is ready", 20, mark);
        app.WaitForLog(@"\(ZubaloTransitionLayout\) The curtain is out", 20, mark);

        app.Window.Click(BackX, BackY);
        mark = app.WaitForLog(@"content holder position set as last visited", 30, mark);
        app.WaitForLog(@"\(ZubaloTransitionLayout\) The curtain is out", 20, mark);
        app.WaitForPicture(p => Math.Abs(DoorAt(p, y) - at) <= 3, $"the door back at x {at}", 15);
        app.QuitCleanly();
    }

    // The first building under construction: template x 4920 (between the eighth and ninth shops), its door on the doors' row.
    private const float ConstructionX = 4920f;

    [DrivenFact]
    public void AnUnfinishedBuildingAnswersAClickWithItsSceneAndTheStreetStays()
    {
        using var app = DrivenApp.Start("--scene", "Dev.World");
        int mark = app.WaitForLog(@"scene layout is ready", 120);
        app.WaitForLog(@"\(ZubaloTransitionLayout\) The curtain is out", 20, mark);

        // Swipe along the street until the building's door stands well inside the screen; each swipe's log names where the street goes.
        int doorX = 960 + (int)(8950f + ConstructionX * 1.25f);
        float perPixel = 0f;
        for (int i = 0; i < 30 && (doorX < 300 || doorX > 1600); i++)
        {
            int length = perPixel <= 0f ? 1200 : (int)Math.Clamp(MathF.Abs(doorX - 960) / perPixel, 80, 1300);
            var (from, to) = doorX > 960 ? (1440, 1440 - length) : (300, 300 + length);
            mark = app.Window.LogCount;
            app.Window.Drag(from, 216, to, 216, seconds: 0.6, moves: 16);
            mark = app.WaitForLog(@"\(ZubaloSceneViewSlider\) Swiped to x -?\d+", 10, mark);
            var line = app.Window.Log[mark];
            float target = float.Parse(System.Text.RegularExpressions.Regex.Match(line, @"Swiped to x (-?\d+)").Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
            int next = 960 + (int)(target + ConstructionX * 1.25f);
            if (perPixel <= 0f) perPixel = MathF.Abs(doorX - next) / length;
            doorX = next;
        }
        Assert.InRange(doorX, 300, 1600);
        app.WaitForPicture(p => !Picture.Near(p.AtScreen(doorX, DoorY), (0x8F, 0xCB, 0xF2), 10), "the street at rest by the building", 10);

        mark = app.Window.LogCount;
        app.Window.Click(doorX, DoorY);
        mark = app.WaitForLog(@"\(ZubaloGameObject\) Tapped Door_Construction_A", 10, mark);
        mark = app.WaitForLog(@"\(ZubaloBuildingDoorObject\) Door_Construction_A is not open yet: ZubaloWorld_ComingSoonV[123]", 10, mark);
        // A second click during the scene starts nothing; the street is not left.
        mark = app.Window.LogCount;
        app.Window.Click(doorX, DoorY);
        mark = app.WaitForLog(@"\(ZubaloGameObject\) Tapped Door_Construction_A", 10, mark);
        Assert.Equal(1, app.Window.Log.Count(l => l.Contains("is not open yet", StringComparison.Ordinal)));
        Assert.DoesNotContain(app.Window.Log, l => l.Contains("last visited position set", StringComparison.Ordinal));

        app.Window.Click(BackX, BackY);
        mark = app.WaitForLog(@"\(AnalyticsHandler\) Event : ZUBALO_END", 10, mark);
        app.WaitForLog(@"\(ZubaloSceneLayout\) Left the world", 15, mark);
        app.QuitCleanly();
    }
}
