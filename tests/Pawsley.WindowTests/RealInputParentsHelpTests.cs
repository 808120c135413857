namespace Pawsley.WindowTests;

/// <summary>
/// The parents' help section by a real mouse and keyboard ("Dev.ParentsHelp", signed in to the local backend): the
/// games list, a game's description page and back with Escape, the page's back button, then the support form
/// typed with real keys and sent to the local backend, which files the ticket and takes its log. Screen points are
/// for 1920 x 1080 (top-left origin).
/// </summary>
public class RealInputParentsHelpTests
{
    private static readonly (int X, int Y) GamesRow = (1187, 344), FirstGameRow = (1187, 212), SupportRow = (1160, 749);
    private static readonly (int X, int Y) PageBack = (479, 73), PageClose = (1820, 73);
    private static readonly (int X, int Y) TextField = (1160, 445), MailField = (1160, 685), SendButton = (1160, 855);

    private static void Type(DrivenApp app, string text)
    {
        foreach (var c in text)
            app.Window.Key(c switch { ' ' => "space", '@' => "at", '.' => "period", _ => c.ToString() });
    }

    /// <summary>Waits for the state, then for its page to have slid in.</summary>
    private static int Enter(DrivenApp app, string state, int mark)
    {
        mark = app.WaitForState(state, 20, mark);
        Thread.Sleep(1500);
        return mark;
    }

    [DrivenFact]
    public void AGameRowOpensItsDescriptionBackReturnsAndTheSupportFormSendsATicketToTheLocalBackend()
    {
        using var app = DrivenApp.Start("--scene", "Dev.ParentsHelp");
        int mark = app.WaitForLog(@"\(ParentsHelpDevApp\) Signed in: yes", 90);
        mark = Enter(app, "HelpMain", mark);

        app.Window.Click(GamesRow.X, GamesRow.Y);
        mark = Enter(app, "HelpGamesMain", mark);
        app.Window.Click(FirstGameRow.X, FirstGameRow.Y);
        mark = app.WaitForState("jigsaw", 20, mark);
        // The local backend's description of the game, in the app's language.
        mark = app.WaitForLog(@"\(Help_Web\) Document: http://127\.0\.0\.1:\d+/static/prod/docs/en/games/jigsaw\.html", 20, mark);
        Thread.Sleep(1500);
        app.Window.Key("Escape");
        mark = Enter(app, "HelpGamesMain", mark);
        app.Window.Click(PageBack.X, PageBack.Y);
        mark = Enter(app, "HelpMain", mark);

        app.Window.Click(SupportRow.X, SupportRow.Y);
        mark = Enter(app, "HelpTicket", mark);
        app.Window.Click(TextField.X, TextField.Y);
        Type(app, "the puzzle froze");
        app.Window.Click(MailField.X, MailField.Y);
        Type(app, "parent@example.org");
        app.Window.Click(SendButton.X, SendButton.Y);
        mark = app.WaitForLog(@"\(Tickets\) Ticket \w+ received from \w+", 30, mark);
        // The ticket's own answer leaves the page; its log follows into the account's folder.
        int left = app.WaitForState("HelpMain", 20, mark);
        app.WaitForLog(@"\(Upload\) \d+ bytes stored for \w+", 30, mark);
        Thread.Sleep(1500);
        app.Window.Click(PageClose.X, PageClose.Y);
        app.WaitForState("MainNavigation", 20, left);
        app.QuitCleanly();
    }
}
