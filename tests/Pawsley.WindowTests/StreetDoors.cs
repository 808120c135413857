namespace Pawsley.WindowTests;

/// <summary>
/// The street's doors as a child reaches them in the real window: swipes along the street until the door stands well
/// inside the screen, then a click on it. Each swipe's log line names where the street comes to rest.
/// </summary>
public static class StreetDoors
{
    // The doors' row: the street's holder at y 60, the doors' centres at template y -128.4, 1.25 canvas units each.
    public const int DoorY = 540 - (int)(60 - 128.4f * 1.25f);
    // Where the street stands when the world opens, and how far one template unit moves on the screen.
    private const float StartX = 8950f, Scale = 1.25f;

    /// <summary>Swipes to the door at template x <paramref name="templateX"/>, clicks it and waits for the tap; returns the log mark.</summary>
    public static int Enter(DrivenApp app, string door, float templateX)
    {
        int doorX = 960 + (int)(StartX + templateX * Scale);
        float perPixel = 0f;
        int mark = app.Window.LogCount;
        for (int i = 0; i < 30 && (doorX < 300 || doorX > 1600); i++)
        {
            int length = perPixel <= 0f ? 1200 : (int)Math.Clamp(MathF.Abs(doorX - 960) / perPixel, 80, 1300);
            var (from, to) = doorX > 960 ? (1440, 1440 - length) : (300, 300 + length);
            mark = app.Window.LogCount;
            app.Window.Drag(from, 216, to, 216, seconds: 0.6, moves: 16);
            mark = app.WaitForLog(@"\(ZubaloSceneViewSlider\) Swiped to x -?\d+", 10, mark);
            var line = app.Window.Log[mark];
            float target = float.Parse(System.Text.RegularExpressions.Regex.Match(line, @"Swiped to x (-?\d+)").Groups[1].Value,
                System.Globalization.CultureInfo.InvariantCulture);
            int next = 960 + (int)(target + templateX * Scale);
            if (perPixel <= 0f) perPixel = MathF.Abs(doorX - next) / length;
            doorX = next;
        }
        Assert.InRange(doorX, 300, 1600);
        app.WaitForPicture(p => !Picture.Near(p.AtScreen(doorX, DoorY), (0x8F, 0xCB, 0xF2), 10), "the street at rest by " + door, 10);
        mark = app.Window.LogCount;
        app.Window.Click(doorX, DoorY);
        return app.WaitForLog(@"\(ZubaloGameObject\) Tapped " + door, 10, mark);
    }
}
