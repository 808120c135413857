namespace Pawsley.WindowTests;

/// <summary>
/// The games as a child reaches and plays them with a real mouse and keyboard: the learning game from the games
/// page, the flashcard lists, and Escape out of a game. Screen points are for 1920 x 1080.
/// </summary>
public class RealInputGamesTests
{
    internal static readonly (byte, byte, byte) Red = (0xF0, 0x54, 0x5C), Cream = (0xFF, 0xF6, 0xE0), Sand = (0xF4, 0xD9, 0xA0),
        Grass = (0x3A, 0x9A, 0x3F), White = (0xFF, 0xFF, 0xFF), Ink = (0x2B, 0x2D, 0x42), Orange = (0xFF, 0x9A, 0x2E),
        // The places on the shape cards: white at 75 % over the card's light panel.
        CircleHole = (0xFE, 0xE8, 0xE9), HeartHole = (0xFF, 0xF0, 0xF6), DiamondHole = (0xE9, 0xF6, 0xFE);

    internal const string CurtainLifted = @"Layout closing at layer -> transitionLayout";
    internal static readonly (int X, int Y) GamesButton = (1241, 95), LettersCard = (382, 514), ColourCardsCard = (382, 1010);

    internal static bool All(Picture p, (byte, byte, byte) colour, int tolerance, params (int X, int Y)[] spots) =>
        spots.All(s => Picture.Near(p.AtScreen(s.X, s.Y), colour, tolerance));

    /// <summary>True once three screenshots in a row pass <paramref name="ok"/>: what moved there (the wheel turning) has come to rest.</summary>
    internal static Func<Picture, bool> Settled(Func<Picture, bool> ok)
    {
        int run = 0;
        return p => (run = ok(p) ? run + 1 : 0) >= 3;
    }

    /// <summary>The games page: the red "A" block of the letters card, under no curtain.</summary>
    private static bool GamesPage(Picture p) => All(p, Red, 12, (250, 501)) && All(p, White, 12, (240, 520));

    /// <summary>From a new user's hub through the navigation bar's games button to the games page.</summary>
    internal static void OpenTheGamesPage(DrivenApp app)
    {
        app.WaitForHome();
        int mark = app.WaitForLog(CurtainLifted, 60);
        app.Window.Click(GamesButton.X, GamesButton.Y);
        mark = app.WaitForState("ContentGrid", 30, mark);
        app.WaitForLog(CurtainLifted, 30, mark);
        app.WaitForPicture(GamesPage, "the games page", 20);
    }

    /// <summary>Presses Escape and waits until the games page is back.</summary>
    private static void EscapeToTheGamesPage(DrivenApp app, string from)
    {
        int mark = app.Window.LogCount;
        app.Window.Key("Escape");
        mark = app.WaitForLog(@"\(BackKeyButton\) The back key presses the game's back button", 30, mark);
        mark = app.WaitForState("SilentContentGrid", 30, mark);
        app.WaitForLog(CurtainLifted, 30, mark);
        app.WaitForPicture(GamesPage, "the games page again after Escape in " + from, 20);
    }

    [DrivenFact]
    public void FromTheGamesPageLettersPlaysByMouseToACaughtBalloonAndEscapeGoesBackAsTheBackButtonDoes()
    {
        using var app = DrivenApp.Start();
        OpenTheGamesPage(app);

        // Letters: once the wheel shows, the curtain is gone from every side of it.
        int mark = app.Window.LogCount;
        app.Window.Click(LettersCard.X, LettersCard.Y);
        mark = app.WaitForLog(@"Loading Alphabet Language specific assets is DONE", 30, mark);
        app.WaitForLog(CurtainLifted, 30, mark);
        bool Wheel(Picture p) => All(p, Red, 12, (959, 600), (945, 660)) && All(p, Cream, 12, (660, 330));
        bool NoCurtain(Picture p) => All(p, Sand, 12, (60, 1040), (960, 1040), (1860, 1040)) && All(p, Grass, 12, (60, 800), (1860, 800));
        app.WaitForPicture(Settled(p => Wheel(p) && NoCurtain(p)), "the wheel turned to A, without the curtain", 20);
        // The back button is orange on the blue sky, not a blue one lost in it.
        Assert.True(All(app.Shot(), Orange, 16, (140, 140)), "the back button is not orange: " + app.Shot().AtScreen(140, 140));

        // A tap on the A picks it; the catching step's zeppelin brings it hanging under its basket.
        mark = app.Window.LogCount;
        app.Window.Click(959, 620);
        app.WaitForLog(@"\(LearningPhaseZeppelin\) The first glyph waits to be dragged to the box", 30, mark);
        app.WaitForPicture(p => All(p, Red, 12, (1350, 425), (1365, 400)) && !Wheel(p), "the catching step's first glyph under the zeppelin", 20);

        // Dragged into the submarine's box, it is caught, and the zeppelin goes on throwing glyphs on balloons.
        mark = app.Window.LogCount;
        app.Window.Drag(new[] { (1350, 425), (900, 600), (396, 738) }, seconds: 1.0);
        app.WaitForLog(@"\(LearningPhaseZeppelin\) Caught A", 30, mark);
        app.WaitForLog(@"\(LearningPhaseZeppelin\) The zeppelin throws glyphs", 30, mark);

        // Escape is the back button: past the wheel it starts the pass over at the wheel, on the wheel it leaves.
        mark = app.Window.LogCount;
        app.Window.Key("Escape");
        mark = app.WaitForLog(@"\(BackKeyButton\) The back key presses the game's back button", 30, mark);
        mark = app.WaitForLog(@"SWITCHING SCENE! LOADING Puzzle_Learning", 30, mark);
        app.WaitForLog(CurtainLifted, 30, mark);
        app.WaitForPicture(Settled(p => Wheel(p) && NoCurtain(p)), "the wheel again after Escape in the catching step", 20);
        EscapeToTheGamesPage(app, "the letters game");

        // The colour cards, from the same page: Escape leaves them for it too.
        mark = app.Window.LogCount;
        app.Window.Click(ColourCardsCard.X, ColourCardsCard.Y);
        mark = app.WaitForLog(@"SWITCHING SCENE! LOADING Learning_FlashCardColors", 20, mark);
        app.WaitForLog(CurtainLifted, 30, mark);
        app.WaitForPicture(p => All(p, Red, 12, (258, 496)), "the colour cards' list", 20);
        EscapeToTheGamesPage(app, "the colour cards");
        app.QuitCleanly();
    }

    /// <summary>A flashcard list: its first card where the list starts, the spots that only its end shows, and the card to open there.</summary>
    private sealed record CardList((int X, int Y, (byte, byte, byte) Colour)[] Start, (int X, int Y, (byte, byte, byte) Colour)[] End, (int X, int Y) Card, string Name);

    private static readonly Dictionary<string, CardList> Lists = new()
    {
        // Colours: Red first; the end shows Black and White (the last colour) with the gap before White; White opens.
        ["Learning_FlashCardColors"] = new(new[] { (258, 496, Red) }, new[] { (1240, 494, Ink), (1659, 494, White), (1450, 494, Cream) }, (1659, 494), "White"),
        // Shapes: the Circle first; the end shows the Heart and the Diamond (the last shape) with the gap before it; the Heart opens.
        ["Learning_FlashCardShapes"] = new(new[] { (258, 494, CircleHole) },
            new[] { (400, 494, HeartHole), (1659, 420, DiamondHole), (1659, 560, DiamondHole), (1450, 494, Cream) }, (400, 494), "Heart"),
    };

    private static bool Shows(Picture p, (int X, int Y, (byte, byte, byte) Colour)[] spots) =>
        spots.All(s => Picture.Near(p.AtScreen(s.X, s.Y), s.Colour, 12));

    [DrivenTheory]
    [InlineData("Learning_FlashCardColors")]
    [InlineData("Learning_FlashCardShapes")]
    public void AFlashcardListScrollsByDragToItsEndAndTheCardThereOpens(string scene)
    {
        var list = Lists[scene];
        using var app = DrivenApp.Start("--scene", scene);
        app.WaitForPicture(p => Shows(p, list.Start), "the list with its first card in place", 40);
        // Three drags reach the end; on a slow machine one more may be needed (a drag past the end only bounces back).
        for (int i = 0; i < 6 && (i < 3 || !Shows(app.Shot(), list.End)); i++) app.Window.Drag(new[] { (1600, 900), (300, 900) }, seconds: 0.8);
        app.WaitForPicture(p => Shows(p, list.End), "the list's end", 20);
        int mark = app.Window.LogCount;
        app.Window.Click(list.Card.X, list.Card.Y);
        app.WaitForLog($@"The card {list.Name} is in play", 30, mark);
        app.QuitCleanly();
    }
}
