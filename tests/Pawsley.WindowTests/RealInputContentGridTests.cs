using System.Diagnostics;
using Xunit.Abstractions;

namespace Pawsley.WindowTests;

/// <summary>
/// The content grid by a real mouse, as the home screen of a first start whose backend says so: its rows of
/// cards scroll sideways by drag and by the wheel, the page scrolls up and down by a drag on the cards and by
/// the wheel over the banner, a card opens its page, and the page's back key and back arrow return.
/// Spots are screen pixels of a 1920x1080 screen (top-left origin).
/// </summary>
public class RealInputContentGridTests
{
    private static readonly (byte, byte, byte) NavBarCream = (0xFF, 0xF6, 0xE0);
    private static readonly (byte, byte, byte) FavoritesMagenta = (0xE0, 0x46, 0x9A);
    private static readonly (byte, byte, byte) LearningEmerald = (0x1F, 0xB5, 0x82);

    private static readonly (int X, int Y) BarTop = (960, 60);           // the navigation bar of the main page
    private static readonly (int X, int Y) FavoritesBand = (960, 880);   // the first row's band, under its title
    private static readonly (int X, int Y) FirstCard = (390, 1000);      // the first row's first card, its upper part
    private static readonly (int X, int Y) BannerPlate = (640, 650);     // the banner's name plate

    private readonly ITestOutputHelper _output;

    public RealInputContentGridTests(ITestOutputHelper output) { _output = output; }

    [DrivenFact]
    public void AsTheHomeScreenTheGridScrollsByDragAndWheelACardOpensItsPageAndEscapeAndTheBackArrowReturn()
    {
        var clock = Stopwatch.StartNew();
        using var app = DrivenApp.Start(Array.Empty<string>(), environment: new Dictionary<string, string> { ["PAWSLEY_MAIN_NAVIGATION_ROUTE"] = "ContentGrid" });
        app.WaitForHome();
        WaitForMainPage(app, 0);

        // A sideways drag on the first row's cards moves them, not the page.
        var rest = app.Shot();
        var card = rest.At(FirstCard);
        app.Window.Drag(new[] { (1400, 1000), (1100, 1000), (800, 1000), (500, 1000) }, seconds: 1.6, moves: 8);
        app.WaitForPicture(p => !Picture.Near(p.At(FirstCard), card, 30) && Picture.Near(p.At(FavoritesBand), FavoritesMagenta, 8),
            "the first row's cards moved sideways under a page that stayed");

        // The wheel over those cards moves them back towards the row's start; over the banner it scrolls the page.
        // The flick coasts a little: the wheel's turn is measured from where the row comes to rest. On a loaded
        // machine the flick can coast the row to its end, so the wheel turns towards the start, where a row
        // dragged from its start always has room.
        // The row is compared along a line across its cards, not at one spot: a turn of about a card's width
        // brings another card's like-coloured part under a single spot.
        var dragged = RowLine(app.Shot());
        Assert.True(Pawsley.Drive.AppWindow.WaitUntil(() =>
        {
            var now = RowLine(app.Shot());
            bool still = Moved(now, dragged, 2) == 0;
            dragged = now;
            return still;
        }, TimeSpan.FromSeconds(10)), "the first row did not come to rest after the drag");
        bool MovedByWheel(Picture p) => Moved(RowLine(p), dragged, 30) * 4 >= dragged.Length && Picture.Near(p.At(FavoritesBand), FavoritesMagenta, 8);
        app.Window.Wheel(FirstCard.X, FirstCard.Y, -3);
        // A slow frame can drop most of the drag, leaving the row too near its start to turn back: then the wheel
        // turns it the other way, where it has room. It turns twice as far, so that a first turn that only landed
        // late, or stopped short at the start, still leaves the row away from where it rested.
        if (!Pawsley.Drive.AppWindow.WaitUntil(() => MovedByWheel(app.Shot()), TimeSpan.FromSeconds(6)))
            app.Window.Wheel(FirstCard.X, FirstCard.Y, 6);
        app.WaitForPicture(MovedByWheel, "the first row's cards moved on by the wheel");
        var plate = app.Shot().At(BannerPlate);
        app.Window.Wheel(960, 400, -3);
        app.WaitForPicture(p => !Picture.Near(p.At(BannerPlate), plate, 30), "the page scrolled by the wheel over the banner");
        app.Window.Wheel(960, 400, 6);
        app.WaitForPicture(p => Picture.Near(p.At(BannerPlate), plate, 8), "the page back at its top");

        // A drag up on the cards scrolls the page: the learning row comes up; its first card opens the learning page.
        OpenTheLearningPage(app);
        int back = app.Window.LogCount;
        app.Window.Key("Escape");
        WaitForMainPage(app, back);

        OpenTheLearningPage(app);
        back = app.Window.LogCount;
        app.Window.Click(150, 96);
        WaitForMainPage(app, back);

        _output.WriteLine($"{clock.Elapsed.TotalSeconds:0} s");
        app.QuitCleanly();
    }

    /// <summary>The first row's cards along a line across the screen at the height of their upper part.</summary>
    private static (byte, byte, byte)[] RowLine(Picture p) =>
        Enumerable.Range(0, 44).Select(i => p.At((100 + i * 40, FirstCard.Y))).ToArray();

    /// <summary>How many spots of two row lines differ by more than the tolerance.</summary>
    private static int Moved((byte, byte, byte)[] a, (byte, byte, byte)[] b, int tolerance) =>
        a.Zip(b).Count(pair => !Picture.Near(pair.First, pair.Second, tolerance));

    /// <summary>Drags the page up by the first row's cards and taps the learning row's first card ("All learning games").</summary>
    internal static void OpenTheLearningPage(DrivenApp app)
    {
        // Held still before the release, so the page does not glide on.
        app.Window.Drag(new[] { (960, 1000), (960, 800), (960, 600), (960, 400), (960, 200) }, seconds: 2, moves: 8);
        int band = -1;
        app.WaitForPicture(p => (band = LearningBandTop(p)) is > 200 and < 800, "the learning row come up under the first row");
        int mark = app.Window.LogCount;
        app.Window.Click(390, band + 250); // its first card stands some 100 pixels under the band's top
        app.WaitForLog(@"\(ContentGridState\) Link Setted -> Link->learning", 10, mark);
        app.WaitForLog(@"Marking contentGrid completed", 20, mark);
        app.WaitForLog(@"Layout closing at layer -> transitionLayout", 20, mark); // the curtain has gone: keys reach the page
        app.WaitForPicture(p => !Picture.Near(p.At(BarTop), NavBarCream, 8) && Picture.Near(p.At((960, 60)), LearningEmerald, 12),
            "the learning page, without the navigation bar");
    }

    /// <summary>The first screen row, from the navigation bar down, where the learning row's band shows at the cards' left; -1 when none.</summary>
    private static int LearningBandTop(Picture p)
    {
        for (int y = 200; y < HubLayout.ScreenHeight; y += 4)
            if (Picture.Near(p.AtScreen(390, y), LearningEmerald, 12)) return y;
        return -1;
    }

    /// <summary>Waits for the grid's main page at its top: the navigation bar over the banner, the first row's band.</summary>
    internal static void WaitForMainPage(DrivenApp app, int from)
    {
        int entered = app.WaitForLog(@"\(State Handler\) State setted: ContentGrid\b", 30, from);
        app.WaitForLog(@"Layout closing at layer -> transitionLayout", 30, entered); // the curtain has gone
        app.WaitForPicture(p => Picture.Near(p.At(BarTop), NavBarCream, 8) && Picture.Near(p.At(FavoritesBand), FavoritesMagenta, 8),
            "the grid's main page", 30);
    }
}
