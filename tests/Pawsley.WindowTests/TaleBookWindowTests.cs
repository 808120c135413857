namespace Pawsley.WindowTests;

/// <summary>
/// The tale player and the picture-book reader by a real mouse, from their development scenes (each opens its item
/// from the kind's list). Screen points are for 1920 x 1080, top-left origin.
/// </summary>
public class RealInputTaleBookTests
{
    private static readonly (int X, int Y) PlayerBack = (100, 72), ReaderBack = (100, 100);
    private static readonly (int X, int Y) NextPage = (1846, 540);
    /// <summary>The red school house of the first page, on the left of the first spread.</summary>
    private static readonly (int X, int Y) SchoolWall = (659, 567);
    private static readonly (byte, byte, byte) Red = (0xF0, 0x54, 0x5C);

    [DrivenFact]
    public void ATalePlaysUnderItsStripAndThePlayersBackButtonReturnsToTheList()
    {
        using var app = DrivenApp.Start("--scene", "Dev.Tale");
        int mark = app.WaitForState("MediaTalesSub", 60);
        mark = app.WaitForState("MediaTales", 30, mark);
        mark = app.WaitForLog(@"CONTENT_START content=Tale_ThreeBears", 30, mark);
        // The strip's yellow shows once the first sentence is under way.
        app.WaitForPicture(p => Enumerable.Range(0, 40).Any(i => Picture.Near(p.AtScreen(760 + i * 10, 1080 - 250), (0xFF, 0xD2, 0x04), 40)),
            "the strip's yellow words", 20);
        app.Window.Click(PlayerBack.X, PlayerBack.Y);
        app.WaitForState("MediaTalesSub", 20, mark);
        app.QuitCleanly();
    }

    [DrivenFact]
    public void ABookPageTurnsByTheButtonAndByADraggedCornerAndBackReturnsToTheList()
    {
        using var app = DrivenApp.Start("--scene", "Dev.Book");
        int mark = app.WaitForState("MediaBookSub", 60);
        mark = app.WaitForState("MediaBook", 30, mark);
        mark = app.WaitForLog(@"\(BookLayout\) Spread 1 of 5", 30, mark);
        app.WaitForPicture(p => Picture.Near(p.AtScreen(SchoolWall.X, SchoolWall.Y), Red, 24), "the first page's red school", 20);
        // Auto-play off, so only the child turns the pages.
        app.Window.Click(960, 1080 - 90);
        Thread.Sleep(1500);
        app.Window.Click(NextPage.X, NextPage.Y);
        mark = app.WaitForLog(@"\(BookLayout\) Spread 2 of 5", 10, mark);
        app.WaitForPicture(p => !Picture.Near(p.AtScreen(SchoolWall.X, SchoolWall.Y), Red, 24), "the first page turned away", 10);
        Thread.Sleep(1500);
        // The right page's lower corner, dragged over the spine.
        app.Window.Drag(new[] { (1760, 960), (1300, 800), (800, 700), (400, 750) }, seconds: 0.8);
        mark = app.WaitForLog(@"\(BookLayout\) Spread 3 of 5", 10, mark);
        Thread.Sleep(1500);
        app.Window.Click(ReaderBack.X, ReaderBack.Y);
        app.WaitForState("MediaBookSub", 20, mark);
        app.WaitForLog(@"CONTENT_END content=Book_MyFirstDay", 20, mark);
        app.QuitCleanly();
    }
}

/// <summary>The book reader's development scene as a picture: the 10-page sample open at its first spread.</summary>
public class BookWindowTests
{
    [WindowFact]
    public void TheDevelopmentSceneShowsTheSampleBooksFirstSpreadPages()
    {
        var (run, pic) = AppRunner.Screenshot("book-first-spread", "--scene", "Dev.Book", "--frames", "420");
        Assert.DoesNotContain("Exception", run.Stderr);
        pic.AssertSpots(new[]
        {
            // Bottom-left origin: the school's red wall on the left page, a red shoe on the right one.
            ("the school's wall, left page", 659, 1079 - 567, ((byte)0xF0, (byte)0x54, (byte)0x5C)),
            ("a shoe, right page", 1305, 1079 - 560, ((byte)0xF0, (byte)0x54, (byte)0x5C)),
        }, run.ToString(), 24);
    }
}
