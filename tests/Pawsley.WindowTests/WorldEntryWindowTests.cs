using System.Diagnostics;
using Xunit.Abstractions;

namespace Pawsley.WindowTests;

/// <summary>
/// The role-play world's entry in the real window: the development scene under the curtain with its loading bar,
/// then the street behind it; and the world entered by a real mouse from the grid's play row and left by its back
/// button and by Escape. Spots are screen pixels of a 1920x1080 screen (top-left origin).
/// </summary>
public class WorldEntryWindowTests
{
    private static readonly (byte, byte, byte) DimmedSky = (71, 101, 121);    // the curtain's sky under the blocker
    private static readonly (byte, byte, byte) BarTrack = (122, 74, 38);      // the bar's empty track
    private static readonly (byte, byte, byte) BarFill = (88, 196, 92);       // the bar's green fill
    private static readonly (byte, byte, byte) Cream = (0xFF, 0xF6, 0xE0);    // the percent marker, the navigation bar
    private static readonly (byte, byte, byte) StreetSky = (143, 203, 242);   // the street's sky
    private static readonly (byte, byte, byte) DoorPurple = (0x9A, 0x6A, 0xE0); // the first shop's door
    private static readonly (byte, byte, byte) Orange = (252, 152, 45);       // the back button, the cones
    private static readonly (byte, byte, byte) Road = (137, 142, 158);
    private static readonly (byte, byte, byte) WorldCardPink = (255, 141, 182), WorldCardBlue = (61, 165, 244);
    private static readonly (int X, int Y) BackButton = (127, 92);

    private const string StreetReady = @"scene layout is ready";
    private static readonly (int X, int Y) Sky = (300, 150);

    private readonly ITestOutputHelper _output;

    public WorldEntryWindowTests(ITestOutputHelper output) { _output = output; }

    [WindowFact]
    public void TheDevelopmentSceneShowsTheCurtainAndItsFillingBarThenTheStreetBehind()
    {
        var (run, pic) = AppRunner.Screenshot("world-curtain", "--scene", "Dev.World", "--frames", "300");
        Assert.DoesNotContain("Exception", run.Stderr);
        pic.AssertSpots(new[]
        {
            ("the curtain's sky, dimmed", 960, 1079 - 150, DimmedSky),
            ("the bar's empty track", 1187, 1079 - 914, BarTrack),
            ("the bar's fill", 640, 1079 - 914, BarFill),
            ("the percent marker", 985, 1079 - 1015, Cream),
        }, run.ToString(), 10);

        (run, pic) = AppRunner.Screenshot("world-street", "--scene", "Dev.World", "--frames", "700");
        Assert.DoesNotContain("Exception", run.Stderr);
        pic.AssertSpots(new[]
        {
            ("the street's sky", Sky.X, 1079 - Sky.Y, StreetSky),
            ("the back button", BackButton.X, 1079 - BackButton.Y, Orange),
            ("the first shop's door", 685, 1079 - 640, DoorPurple),
            ("the road", 1500, 4, Road), // clear of the first visit's pointing hand, which swipes at the middle
        }, run.ToString(), 10);
    }

    [DrivenFact]
    public void TheWorldCardOfTheGridEntersTheWorldByMouseAndTheBackButtonAndEscapeLeaveIt()
    {
        var clock = Stopwatch.StartNew();
        using var app = DrivenApp.Start(Array.Empty<string>(), environment: new Dictionary<string, string> { ["PAWSLEY_MAIN_NAVIGATION_ROUTE"] = "ContentGrid" });
        app.WaitForHome();
        RealInputContentGridTests.WaitForMainPage(app, 0);
        foreach (var way in new[] { "the back button", "Escape" })
        {
            int card = ScrollToTheWorldCard(app);
            int mark = app.Window.LogCount;
            app.Window.Click(390, card);
            mark = app.WaitForLog(@"\(ContentGridState\) Link Setted -> Zubalo->World", 10, mark);
            app.WaitForPicture(p => Picture.Near(p.AtScreen(960, 150), DimmedSky, 12) || Picture.Near(p.AtScreen(960, 150), (143, 203, 243), 12),
                "the world's curtain", 15);
            app.WaitForLog(@"\(History Handler\) Add Event -> ZubaloWorld_Open", 30, mark);
            mark = app.WaitForLog(StreetReady, 30, mark);
            app.WaitForPicture(p => Picture.Near(p.AtScreen(Sky.X, Sky.Y), StreetSky, 8) && Picture.Near(p.AtScreen(BackButton.X, BackButton.Y), Orange, 10),
                "the street with its back button, the curtain gone", 10);

            mark = app.Window.LogCount;
            if (way == "Escape") app.Window.Key("Escape");
            else app.Window.Click(BackButton.X, BackButton.Y);
            app.WaitForLog(@"\(AnalyticsHandler\) Event : ZUBALO_END", 10, mark);
            app.WaitForLog(@"Zubalo transition layout is closing\.", 15, mark);
            RealInputContentGridTests.WaitForMainPage(app, mark);
            _output.WriteLine($"{way}: back on the grid at {clock.Elapsed.TotalSeconds:0} s");
        }
        app.QuitCleanly();
    }

    // The hub's car (its 300 x 200 picture, y down): two sky-light windows, the pink body under them, a wheel.
    private static readonly (byte, byte, byte) CarPink = (0xFF, 0x8D, 0xB6), CarWindow = (0xDD, 0xF0, 0xFD), CarWheel = (0x2B, 0x2D, 0x42);
    private static readonly (float X, float Y, (byte, byte, byte) Colour)[] CarSpots =
    {
        (118, 100, CarWindow), (185, 100, CarWindow), (150, 132, CarPink), (60, 132, CarPink), (78, 140, CarWheel),
    };

    [DrivenFact]
    public void TheHubsCarTurnedIntoViewEntersTheWorldByMouseAndEscapeLeadsBackToTheHub()
    {
        var hub = HubLayout.Read();
        var car = ReadCar();
        var clock = Stopwatch.StartNew();
        using var app = DrivenApp.Start();
        app.WaitForHome();
        RealInputHubTests.WaitForHubAtRest(app, hub, 0);
        Assert.Null(FindCar(app.Shot(), hub, car, 0f, 180f));

        // The car stands on the far side of the world: turn it up to the top, a quarter turn at most a drag.
        float turn = 0f;
        for (float need = -car.Angle; Math.Abs(need) > 0.01f; )
        {
            float step = Math.Clamp(need, -45f, 45f);
            RealInputHubTests.Turn(app, hub, step);
            turn += step;
            need -= step;
        }
        // The world may come to rest a little off the dragged angle: the car is looked for around it.
        float? found = null;
        app.WaitForPicture(p => (found = FindCar(p, hub, car, turn, 8f)) != null, "the hub's car turned into view", 20);
        var middle = CarPoint(hub, car, found!.Value, 150, 100);
        _output.WriteLine($"the car at {middle} (turned {found:0.00}° for {turn:0.00}°) at {clock.Elapsed.TotalSeconds:0} s");

        int mark = app.Window.LogCount;
        app.Window.Click(middle.X, middle.Y);
        mark = app.WaitForState("ZubaloEnter", 15, mark);
        app.WaitForLog(@"User entered zubalo using the zubalo car from trackville\.", 10, mark);
        app.WaitForPicture(p => Picture.Near(p.AtScreen(960, 150), DimmedSky, 12) || Picture.Near(p.AtScreen(960, 150), (143, 203, 243), 12),
            "the world's curtain", 15);
        mark = app.WaitForLog(StreetReady, 60, mark);
        app.WaitForPicture(p => Picture.Near(p.AtScreen(Sky.X, Sky.Y), StreetSky, 8) && Picture.Near(p.AtScreen(BackButton.X, BackButton.Y), Orange, 10),
            "the street with its back button, the curtain gone", 15);
        Assert.Empty(app.Window.LogLines("ZUBALO_START", 0));
        _output.WriteLine($"in the world at {clock.Elapsed.TotalSeconds:0} s");

        mark = app.Window.LogCount;
        app.Window.Key("Escape");
        app.WaitForLog(@"\(AnalyticsHandler\) Event : ZUBALO_END", 10, mark);
        app.WaitForLog(@"Zubalo transition layout is closing\.", 15, mark);
        app.WaitForLog(@"\(State Handler\) State setted: (Trackville|MainNavigation)\b", 30, mark);
        RealInputHubTests.WaitForHubAtRest(app, hub, mark);
        _output.WriteLine($"back on the hub at {clock.Elapsed.TotalSeconds:0} s");
        app.QuitCleanly();
    }

    /// <summary>The car's angle on the world (counter-clockwise from straight above its centre) and its radius, from the hub's scene.</summary>
    private static (float Angle, float Radius) ReadCar()
    {
        using var scene = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(HubLayout.ContentDir, "Resources", "Hub", "TrackvilleDefault.json")));
        var item = scene.RootElement.GetProperty("ObjectList").EnumerateArray().Single(o => o.GetProperty("Name").GetString() == "ZubaloWorldCar");
        var at = item.GetProperty("Position");
        float x = at.GetProperty("x").GetSingle(), y = at.GetProperty("y").GetSingle();
        float angle = (float)(Math.Atan2(-x, y) * 180.0 / Math.PI);
        Assert.True(Math.Abs(item.GetProperty("Rotation").GetProperty("z").GetSingle() - ((angle % 360f) + 360f) % 360f) < 0.5f,
            "the car does not stand upright on the ground");
        return (angle, MathF.Sqrt(x * x + y * y));
    }

    /// <summary>
    /// The screen pixel of a point of the car's picture (300 x 200, y down, its middle on its spot) when the world is
    /// turned by <paramref name="turn"/> degrees; the car stands upright on the ground, so it turns with its angle.
    /// </summary>
    private static (int X, int Y) CarPoint(HubLayout hub, (float Angle, float Radius) car, float turn, float px, float py)
    {
        double t = (car.Angle + turn) * Math.PI / 180.0;
        double dx = px - 150, dy = car.Radius + 100 - py;
        double wx = dx * Math.Cos(t) - dy * Math.Sin(t), wy = dx * Math.Sin(t) + dy * Math.Cos(t);
        return ((int)Math.Round(hub.CentreX + wx * HubLayout.WorldScale), (int)Math.Round(hub.CentreY - wy * HubLayout.WorldScale));
    }

    /// <summary>The turn within <paramref name="spread"/> degrees of <paramref name="turn"/> at which the picture shows the whole car; null when none.</summary>
    private static float? FindCar(Picture p, HubLayout hub, (float Angle, float Radius) car, float turn, float spread)
    {
        for (float off = 0f; off <= spread; off += 0.25f)
            foreach (var t in off == 0f ? new[] { turn } : new[] { turn - off, turn + off })
            {
                bool all = CarSpots.All(s =>
                {
                    var (x, y) = CarPoint(hub, car, t, s.X, s.Y);
                    return x >= 0 && y >= 0 && x < p.Width && y < p.Height && Picture.Near(p.AtScreen(x, y), s.Colour, 14);
                });
                if (all) return t;
            }
        return null;
    }

    /// <summary>Drags the grid's page up until the play row's first card (the world's town) shows; its screen row.</summary>
    private static int ScrollToTheWorldCard(DrivenApp app)
    {
        int row = -1;
        // Half a screen a drag, slowly: on a loaded machine a long quick drag flings the page past the card.
        for (int drag = 0; drag < 12 && row < 0; drag++)
        {
            app.Window.Drag(new[] { (960, 1000), (960, 900), (960, 800), (960, 700), (960, 600) }, seconds: 2, moves: 8);
            int last = -2;
            Assert.True(Pawsley.Drive.AppWindow.WaitUntil(() =>
            {
                int now = WorldCardRow(app.Shot());
                bool still = now == last;
                last = now;
                return still;
            }, TimeSpan.FromSeconds(10)), "the page did not come to rest after a drag");
            row = last;
        }
        Assert.True(row > 0, "the world's card did not come up on the grid");
        return row;
    }

    /// <summary>The screen row where the world card's pink and blue houses stand side by side, under the navigation bar; -1 when none.</summary>
    private static int WorldCardRow(Picture p)
    {
        for (int y = 220; y < 1000; y += 4)
            if (Picture.Near(p.AtScreen(250, y), WorldCardPink, 10) && Picture.Near(p.AtScreen(530, y), WorldCardBlue, 10)) return y;
        return -1;
    }
}
