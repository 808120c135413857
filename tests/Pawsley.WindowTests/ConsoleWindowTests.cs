using Pawsley.Drive;

namespace Pawsley.WindowTests;

/// <summary>The developer console in the real window (screen pixels of 1920x1080 from the top left).</summary>
public class ConsoleWindowTests
{
    /// <summary>The pixels of the console title's red letters in the main column's top row.</summary>
    private static int RedTitlePixels(Picture pic)
    {
        int red = 0;
        for (int y = 4; y < 44; y++)
            for (int x = 40; x < 230; x++)
            {
                var (r, g, b) = pic.AtScreen(x, y);
                if (r > 200 && g < 80 && b < 80) red++;
            }
        return red;
    }

    [WindowFact]
    public void TheDevelopmentSceneOpensTheConsoleWithItsRedTitleOnlyWithTheSwitch()
    {
        var (run, pic) = AppRunner.Screenshot("console-open", "--dev-console", "--scene", "Dev.Console", "--frames", "90");
        Assert.DoesNotContain("Exception", run.Stderr);
        Assert.True(RedTitlePixels(pic) > 150, "no red title in the console's top row\n" + run);
        var (cx, cy) = (150, 122);   // the "Fps" row's card, right of its text
        Assert.Equal((byte)255, pic.AtScreen(cx, cy).R);

        var (offRun, offPic) = AppRunner.Screenshot("console-off", "--scene", "Dev.Console", "--frames", "90");
        Assert.Equal(0, RedTitlePixels(offPic));
        Assert.Contains("--dev-console", offRun.ToString());
    }

    // The console's cells on a 1920 x 1080 screen: the main column's entries, then (on an empty grid) the grid
    // column's "Add Category", the new category's "Add Row", and the row's and item's last cells once scrolled down.
    private static readonly (int X, int Y) ContentGridEntry = (145, 246), ExitEntry = (145, 432), AddCategory = (465, 184);
    private static readonly (int X, int Y) AddRow = (840, 596), AddItem = (1240, 1046), DeleteItem = (1640, 1046);
    private static readonly (int X, int Y) RowColumn = (1240, 700), ItemColumn = (1640, 700);
    // The confirmation (200 wide) right of the item column: the row of columns slides 120 left to show it whole.
    private static readonly (int X, int Y) Yes = (1820, 184), No = (1820, 246);
    // White card points, off any text: the grid column's "Add Category", the row column's first field, the item
    // column's last field once scrolled (slid or not), the right end of "Are you sure?".
    private static readonly (int X, int Y) GridCard = (540, 184), RowCard = (1350, 733), ItemCard = (1650, 853), SureCard = (1900, 122);
    // The right end of a freshly opened item column's first note (its title line is short).
    private static readonly (int X, int Y) ItemTop = (1820, 110);
    private static readonly (int X, int Y) AboutRow = (1187, 212), SupportRow = (1160, 749), PageClose = (1820, 73);
    private static readonly (int X, int Y) TextField = (1160, 445), MailField = (1160, 685), SendButton = (1160, 855);

    /// <summary>Clicks the point until the screen passes <paramref name="ok"/>, up to three clicks 3 s apart.</summary>
    private static void ClickUntil(DrivenApp app, (int X, int Y) at, Func<Picture, bool> ok, string what)
    {
        for (int i = 1; ; i++)
        {
            app.Window.Click(at.X, at.Y);
            if (AppWindow.WaitUntil(() => ok(app.Shot()), TimeSpan.FromSeconds(3))) return;
            if (i == 3) app.WaitForPicture(ok, what, 1);
        }
    }

    private static bool White(Picture pic, (int X, int Y) at) => Picture.Near(pic.AtScreen(at.X, at.Y), (255, 255, 255), 6);

    /// <summary>Red letters of the confirmation's "Yes" where the slid column shows it (1760 on); unslid it would start at 1880.</summary>
    private static int YesRedPixels(Picture pic)
    {
        int red = 0;
        for (int y = 164; y < 204; y++)
            for (int x = 1740; x < 1860; x++)
            {
                var (r, g, b) = pic.AtScreen(x, y);
                if (r > 200 && g < 80 && b < 80) red++;
            }
        return red;
    }

    private static void Type(DrivenApp app, string text)
    {
        foreach (var c in text)
            app.Window.Key(c switch { ' ' => "space", '@' => "at", '.' => "period", _ => c.ToString() });
    }

    /// <summary>
    /// "Dev.ParentsHelp" with the console switched on, by a real mouse and keyboard: F12 opens the console over the help
    /// page; the grid editor adds a category, a row and an item, and the item's delete asks in a column that stands
    /// whole on the screen: No keeps the item, Yes deletes it; Escape closes the console alone. Tracing the border
    /// opens it again and "Exit Console" closes it. Then the help's about page opens its document from the local
    /// backend, Escape comes back, the support form files a ticket with the local backend, and the close button
    /// leaves the area.
    /// </summary>
    [DrivenFact]
    public void TheConsoleOverTheHelpEditsTheGridWithARealConfirmationAndTheHelpStillSendsATicket()
    {
        using var app = DrivenApp.Start("--dev-console", "--scene", "Dev.ParentsHelp");
        int mark = app.WaitForLog(@"\(ParentsHelpDevApp\) Signed in: yes", 90);
        mark = app.WaitForState("HelpMain", 20, mark);
        Thread.Sleep(1500);

        app.Window.Key("F12");
        mark = app.WaitForLog(@"IngameConsole_Open", 10, mark);
        app.WaitForPicture(p => RedTitlePixels(p) > 150, "the console's red title", 10);
        app.Window.Click(ContentGridEntry.X, ContentGridEntry.Y);
        app.WaitForPicture(p => White(p, GridCard), "the grid column", 10);
        app.Window.Click(AddCategory.X, AddCategory.Y);
        app.WaitForPicture(p => White(p, AddRow), "the new category's column", 10);
        app.Window.Click(AddRow.X, AddRow.Y);
        app.WaitForPicture(p => White(p, RowCard), "the new row's column", 10);
        app.Window.Wheel(RowColumn.X, RowColumn.Y, -80);
        Thread.Sleep(1000);
        // A column scrolled by the wheel may still be settling: a missed press is pressed again.
        ClickUntil(app, AddItem, p => White(p, ItemTop), "the new item's column");
        app.Window.Wheel(ItemColumn.X, ItemColumn.Y, -80);
        app.WaitForPicture(p => White(p, ItemCard), "the new item's column scrolled to its end", 10);
        Thread.Sleep(1000);

        ClickUntil(app, DeleteItem, p => White(p, SureCard), "the confirmation");
        app.WaitForPicture(p => White(p, SureCard) && YesRedPixels(p) > 40, "the whole confirmation with its red Yes", 10);
        app.Window.Click(No.X, No.Y);
        app.WaitForPicture(p => !White(p, SureCard) && White(p, ItemCard), "the item column without the confirmation", 10);
        Assert.Empty(app.Window.LogLines("(ContentGridEditor) Deleted", mark));

        app.Window.Click(DeleteItem.X, DeleteItem.Y);
        app.WaitForPicture(p => White(p, SureCard), "the confirmation again", 10);
        app.Window.Click(Yes.X, Yes.Y);
        mark = app.WaitForLog(@"\(ContentGridEditor\) Deleted item 0 of row 0 of category 0", 10, mark);
        app.WaitForPicture(p => !White(p, ItemCard) && !White(p, SureCard), "the item and its confirmation closed", 10);

        app.Window.Key("Escape");
        app.WaitForPicture(p => RedTitlePixels(p) == 0, "the help page without the console", 10);
        Assert.Empty(app.Window.LogLines("State setted", mark));

        app.Window.Drag(new[] { (75, 1005), (75, 540), (75, 75), (960, 75), (1845, 75), (1845, 540), (1845, 1005) }, 2.0, 60);
        mark = app.WaitForLog(@"\b5 completed", 10, mark);
        mark = app.WaitForLog(@"IngameConsole_Open", 10, mark);
        app.WaitForPicture(p => RedTitlePixels(p) > 150, "the console opened by the border", 10);
        Thread.Sleep(500);
        app.Window.Click(ExitEntry.X, ExitEntry.Y);
        app.WaitForPicture(p => RedTitlePixels(p) == 0, "the help page after Exit Console", 10);

        app.Window.Click(AboutRow.X, AboutRow.Y);
        mark = app.WaitForState("HelpAbout", 20, mark);
        mark = app.WaitForLog(@"\(Help_Web\) Document: http://127\.0\.0\.1:\d+/static/prod/docs/en/about\.html", 20, mark);
        Thread.Sleep(1500);
        app.Window.Key("Escape");
        mark = app.WaitForState("HelpMain", 20, mark);
        Thread.Sleep(1500);

        app.Window.Click(SupportRow.X, SupportRow.Y);
        mark = app.WaitForState("HelpTicket", 20, mark);
        Thread.Sleep(1500);
        app.Window.Click(TextField.X, TextField.Y);
        Type(app, "the console closed");
        app.Window.Click(MailField.X, MailField.Y);
        Type(app, "parent@example.org");
        app.Window.Click(SendButton.X, SendButton.Y);
        // The local backend's own line: it filed the ticket.
        mark = app.WaitForLog(@"\(Tickets\) Ticket \w+ received from \w+", 30, mark);
        int left = app.WaitForState("HelpMain", 20, mark);
        Thread.Sleep(1500);
        app.Window.Click(PageClose.X, PageClose.Y);
        app.WaitForState("MainNavigation", 20, left);
        app.QuitCleanly();
    }
}
