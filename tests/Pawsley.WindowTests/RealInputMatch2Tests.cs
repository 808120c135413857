using System.Globalization;
using System.Text.RegularExpressions;

namespace Pawsley.WindowTests;

/// <summary>
/// The memory game as a child plays it with a real mouse, from its wagon on the hub: a deck button deals the
/// board, the guided first pair and then the other pair are turned by clicks, the win screen brings the next
/// board, Escape goes back to the decks and the back button back to the hub. Screen points are for 1920 x 1080
/// (top-left origin); the game logs where its cards lie in engine pixels (y from the bottom).
/// </summary>
public class RealInputMatch2Tests
{
    private static readonly Regex CardLine = new(@"\(Match2GameController\) Card (\d+) at (-?\d+),(-?\d+), pair (\d+)");
    private static readonly (byte, byte, byte) Cream = (0xFF, 0xF6, 0xE0);
    // The deck row: three buttons of 380 x 480, 50 apart, centred 90 below the screen's middle.
    private static readonly int[] DeckX = { 530, 960, 1390 };
    private const int DeckY = 630;

    [WindowFact]
    public void TheSceneOpenedOnItsOwnShowsAFramedButtonForEachOfItsThreeDecks()
    {
        var (run, pic) = AppRunner.Screenshot("match2-decks", "--scene", "Puzzle_Match2", "--frames", "120");
        Assert.DoesNotContain("Exception", run.Stderr);
        bool Framed(int cx) => Enumerable.Range(cx - 176, 24).Any(x => Picture.Near(pic.AtScreen(x, DeckY), Cream, 10));
        foreach (var x in DeckX) Assert.True(Framed(x), $"no deck button at ({x}, {DeckY})\n{run}");
        Assert.False(Framed(960 + 2 * 430 + 215), "a fourth deck button");
    }

    /// <summary>The cards of the board last logged from <paramref name="from"/>: screen spot and pair, by index.</summary>
    private static Dictionary<int, ((int X, int Y) At, int Pair)> Cards(DrivenApp app, int from)
    {
        var cards = new Dictionary<int, ((int X, int Y) At, int Pair)>();
        foreach (var line in app.Window.Log.Skip(from))
        {
            var m = CardLine.Match(line);
            if (!m.Success) continue;
            int I(int g) => int.Parse(m.Groups[g].Value, CultureInfo.InvariantCulture);
            cards[I(1)] = ((I(2), 1080 - I(3)), I(4));
        }
        return cards;
    }

    /// <summary>Clicks a card and its pair, the second once the first has turned (and, while guided, once the guide points at it).</summary>
    private static int ClickPair(DrivenApp app, Dictionary<int, ((int X, int Y) At, int Pair)> cards, int a, int left, bool guided)
    {
        int mark = app.Window.LogCount;
        int b = cards[a].Pair;
        app.Window.Click(cards[a].At.X, cards[a].At.Y);
        app.WaitForLog($@"\(Match2GameController\) Card {a} turns", 10, mark);
        if (guided) app.WaitForLog($@"\(Match2GameController\) The guide points at card {b}\b", 10, mark);
        app.Window.Click(cards[b].At.X, cards[b].At.Y);
        app.WaitForLog($@"\(Match2GameController\) Card {b} turns", 10, mark);
        return app.WaitForLog($@"\(Match2GameController\) Pair found, {left} left", 15, mark);
    }

    [DrivenFact]
    public void FromTheWagonADeckIsPlayedByClicksAndEscapeAndTheBackButtonLeadHome()
    {
        var hub = HubLayout.Read();
        var wagon = hub.Wagons.Single(w => w.Name == "Wagon_Match2");
        using var app = DrivenApp.Start();
        app.WaitForHome();
        RealInputHubTests.WaitForHubAtRest(app, hub, 0);

        int mark = app.Window.LogCount;
        var middle = hub.Middle(wagon, 0f);
        app.Window.Click(middle.X, middle.Y);
        mark = app.WaitForLog(@"SWITCHING SCENE! LOADING Puzzle_Match2", 30, mark);
        mark = app.WaitForLog(@"Layout closing at layer -> transitionLayout", 40, mark);
        app.WaitForPicture(p => DeckX.All(x => Enumerable.Range(x - 176, 24).Any(px => Picture.Near(p.AtScreen(px, DeckY), Cream, 10))),
            "the three deck buttons", 20);

        // The first deck deals a face-down board of two pairs; the guide shows the first pair.
        app.Window.Click(DeckX[0], DeckY);
        mark = app.WaitForLog(@"\(Match2GameController\) Board of Match2_Animals: 2 x 2 at stage 0", 20, mark);
        app.WaitForLog(@"\(Match2GameController\) Card 3 at", 15, mark);
        var cards = Cards(app, mark);
        Assert.Equal(4, cards.Count);
        // A first start guides the first pair: the hand points at a card of the first two pairs.
        int guideAt = app.WaitForLog(@"\(Match2GameController\) The guide points at card (\d+)", 10, mark);
        var guide = Regex.Match(app.Window.Log[guideAt], @"card (\d+)");
        int first = int.Parse(guide.Groups[1].Value, CultureInfo.InvariantCulture);
        int found = ClickPair(app, cards, first, 1, guided: true);
        app.WaitForLog(@"\(Match2GameController\) The guided pair is done", 10, found);
        int other = cards.Keys.First(k => k != first && k != cards[first].Pair);
        mark = ClickPair(app, cards, other, 0, guided: false);

        // The win screen, the coin, and the next board of the same stage.
        mark = app.WaitForLog(@"Toggling winscreen: True", 20, mark);
        // The new child's first coin hatches an egg, which the child cracks and leaves by its continue button.
        mark = RealInputRewardTests.CarryOnPastTheEgg(app, mark);
        mark = app.WaitForLog(@"\(Match2GameController\) Board of Match2_Animals: 2 x 2 at stage 0", 40, mark);

        // Escape goes back to the decks; the back button then leaves for the hub.
        app.Window.Key("Escape");
        mark = app.WaitForLog(@"\(BackKeyButton\) The back key presses the game's back button", 30, mark);
        app.WaitForPicture(p => DeckX.All(x => Enumerable.Range(x - 176, 24).Any(px => Picture.Near(p.AtScreen(px, DeckY), Cream, 10))),
            "the deck buttons again", 20);
        app.Window.Click(110, 110);
        app.WaitForLog(@"\(BackButtonController\) Leaving the game", 30, mark);
        app.WaitForState("MainNavigation", 30, mark);
        RealInputHubTests.WaitForHubAtRest(app, hub, mark);
        app.QuitCleanly();
    }

    private static readonly (byte, byte, byte) PuzzlesPurple = (0x9A, 0x6A, 0xE0);

    /// <summary>The first screen row where the puzzles row's band shows at the cards' left; -1 when none.</summary>
    private static int PuzzlesBandTop(Picture p)
    {
        for (int y = 200; y < 1080; y += 4)
            if (Picture.Near(p.AtScreen(390, y), PuzzlesPurple, 14)) return y;
        return -1;
    }

    [DrivenFact]
    public void FromTheGridsMemoryCardsCardTheMenuOpensACardWhoseBoardIsPlayedByClicksAndTheBackArrowsLeadBack()
    {
        using var app = DrivenApp.Start(Array.Empty<string>(), environment: new Dictionary<string, string> { ["PAWSLEY_MAIN_NAVIGATION_ROUTE"] = "ContentGrid" });
        app.WaitForHome();
        RealInputContentGridTests.WaitForMainPage(app, 0);

        // Drags up on the cards bring the puzzles row up; one that carried it past the screen's middle (a slow
        // frame can cut the drag's end off, or a fast one let it glide) is undone by a shorter drag down.
        int band = -1;
        for (int drags = 0; drags < 8 && band is < 300 or > 800; drags++)
        {
            if (band is >= 0 and < 300)
                app.Window.Drag(new[] { (960, 400), (960, 550), (960, 700), (960, 700) }, seconds: 1.5, moves: 8);
            else
                app.Window.Drag(new[] { (960, 1000), (960, 800), (960, 600), (960, 500), (960, 500) }, seconds: 2, moves: 8);
            app.WaitForPicture(p => true, "the page after a drag");
            Pawsley.Drive.AppWindow.WaitUntil(() => (band = PuzzlesBandTop(app.Shot())) is > 300 and < 800, TimeSpan.FromSeconds(3));
        }
        Assert.True(band is > 300 and < 800, "the puzzles row did not come up");
        int mark = app.Window.LogCount;
        app.Window.Click(390, band + 250);
        app.WaitForLog(@"\(ContentGridState\) Link Setted -> Link->puzzles", 10, mark);
        mark = app.WaitForLog(@"Layout closing at layer -> transitionLayout", 20, mark);

        // The page's third card, "Memory cards", opens the menu; its second card the game of the fruit.
        app.Window.Click(1650, 500);
        mark = app.WaitForLog(@"\(State Handler\) State setted: GameMatch2Sub", 20, mark);
        mark = app.WaitForLog(@"Layout closing at layer -> transitionLayout", 20, mark);
        app.WaitForPicture(p => Enumerable.Range(560, 40).Any(x => Picture.Near(p.AtScreen(x, 540), Cream, 10)), "the menu's cream-framed cards");
        app.Window.Click(960, 540);
        mark = app.WaitForLog(@"\(State Handler\) State setted: GameMatch2\b", 20, mark);
        app.WaitForLog(@"Layout closing at layer -> transitionLayout", 20, mark); // the curtain has gone: clicks reach the cards
        mark = app.WaitForLog(@"\(Match2GameController\) Board of Match2_Fruits: 3 x 4", 20, mark);
        app.WaitForLog(@"\(Match2GameController\) Card 11 at", 15, mark);
        var cards = Cards(app, mark);
        Assert.Equal(12, cards.Count);
        var done = new HashSet<int>();
        int left = 6;
        foreach (var k in cards.Keys.OrderBy(k => k))
        {
            if (done.Contains(k)) continue;
            done.Add(k);
            done.Add(cards[k].Pair);
            mark = ClickPair(app, cards, k, --left, guided: false);
        }

        // The win screen and the coin, then the menu again; its back arrow goes back to the page, Escape home.
        mark = app.WaitForLog(@"Toggling winscreen: True", 20, mark);
        // The new child's first coin hatches an egg, which the child cracks and leaves by its continue button.
        mark = RealInputRewardTests.CarryOnPastTheEgg(app, mark);
        mark = app.WaitForLog(@"\(State Handler\) State setted: GameMatch2Sub", 40, mark);
        mark = app.WaitForLog(@"Layout closing at layer -> transitionLayout", 20, mark);
        app.Window.Click(100, 100);
        mark = app.WaitForLog(@"\(State Handler\) State setted: (Silent)?ContentGrid\b", 30, mark);
        mark = app.WaitForLog(@"Layout closing at layer -> transitionLayout", 20, mark);
        app.Window.Key("Escape");
        RealInputContentGridTests.WaitForMainPage(app, mark);
        app.QuitCleanly();
    }
}
