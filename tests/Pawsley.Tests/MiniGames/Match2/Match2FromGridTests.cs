/*
 * Opens the memory game the way a player does, from a card on the puzzles page, and follows the
 * way back. One card leads to the scene with its deck buttons, the other to a menu whose items
 * each play a single board. The tests open the page through GridGameFixture, load the remote
 * configuration script, press a card, then wait on the hub state and the layouts before each tap.
 * A layout is looked up afresh at each wait, because it appears and disappears as the state
 * changes. Two shorter tests cover an unknown content name and the language code used for voice
 * content.
 */
using Engine;
using Engine.Testing;
using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.MiniGames.Match2;
using Pawsley.MiniGames.Match2.View;
using Pawsley.Shell.Controller;
using Pawsley.Tests.Games;
using Pawsley.Tests.Shell.Controller;

namespace Pawsley.Tests.MiniGames.Match2;

public class Match2FromGridTests
{
    /// <summary>
    /// Runs after the page is open, when Persistency.LuaRemoteConfig is there to take the script,
    /// and before the card is pressed, so that the game reads its deck list from it. The assert
    /// stops the test at once if the script is refused.
    /// </summary>
    private static void UseShippedRemoteConfig()
    {
        var script = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "Backend", "lua", "remote_config.lua"));
        Assert.True(Persistency.LuaRemoteConfig!.SetData(script));
    }

    private static void TapCentre(HeadlessHost h, Transform t) => h.Tap(Match2Rig.ScreenOf(t));

    /// <summary>Finds one pair by two taps: the guided one while the first-time guide runs.</summary>
    private static Match2Card PlayPair(HeadlessHost h, Match2GameController game)
    {
        if (game.InTutorial) Assert.True(h.RunUntil(() => game.State == Pawsley.MiniGames.Jigsaw.GameState.InTutorial && game.AllCards.Any(c => c.IsInteractable), 3f));
        // Read once before the taps, since finding the guided pair ends the guide and the wait
        // after the second tap still depends on how the pair began.
        bool guided = game.InTutorial;
        var card = guided ? game.AllCards.First(c => c.IsInteractable) : game.AllCards[0];
        TapCentre(h, card.Transform);
        // The guide makes the partner tappable only some time after the first card, so a short
        // wait would lose the second tap. Without the guide the partner can be tapped almost at
        // once.
        h.Run(guided ? 0.8f : 0.05f);
        TapCentre(h, card.Pair!.Transform);
        h.Run(guided ? 2.7f : 1.2f);
        Assert.DoesNotContain(card, game.AllCards);
        return card;
    }

    /// <summary>Back on the grid page the game was opened from (the menu's back steps back through the history).</summary>
    private static void AssertOnPage(HeadlessHost h, string page) =>
        Assert.True(h.RunUntil(() => LayoutHandler.Instance?.GetLayout<Pawsley.Hub.ContentGrid.View.Layout.SubContentGridLayout>(UIBase.GAME_LAYOUT) is { Rows.Count: > 0 }
            && (StartupFixture.AtHubOr(Pawsley.Hub.ContentGrid.State.ContentGridState.SILENT_CONTENT_GRID)() || StartupFixture.AtHubOr(Pawsley.Hub.ContentGrid.State.ContentGridState.CONTENT_GRID)())
            && Pawsley.Hub.ContentGrid.State.ContentGridState.CurrentData?[0] as string == page, 25f), "not back on the page; in " + StartupFixture.Current);

    [Fact]
    public void ThePuzzlePagesMemoryCardOpensTheDecksInTheRemoteOrderAndBackLeadsToThatPage()
    {
        using var h = new HeadlessHost();
        var (ui, page) = GridGameFixture.OpenPage(h, "puzzles");
        UseShippedRemoteConfig();
        GridGameFixture.Press(page, "Memory pairs");
        // The scene becoming active is not enough: the deck buttons must be there too, as they are
        // read straight away.
        Assert.True(h.RunUntil(() => Scenes.ActiveSceneName == Match2Scene.SceneName && SceneObject.FindFirst<Match2GameController>() is { DeckButtons.Count: > 0 }, 20f),
            "the memory scene did not open with its decks");
        var game = SceneObject.FindFirst<Match2GameController>()!;
        Assert.Equal(new[] { "Match2_Animals", "Match2_Fruits", "Match2_Vehicles" }, game.DeckButtons.Select(b => b.SceneObject.Name));
        h.Run(2.5f);

        TapCentre(h, game.DeckButtons[1].Transform);
        var board = SceneObject.Find("GameGroup")!.GetComponent<Pawsley.Shell.GameUI.PageGroup>()!;
        // Cards may be dealt while the page is still moving, so the wait also asks for an open
        // page with no transition running.
        Assert.True(h.RunUntil(() => game.AllCards.Count > 0 && board.IsOpen && !board.InTransition, 5f), "no board");
        Assert.Equal("Match2_Fruits", game.CurrentDeck!.Name);
        h.Run(1.5f);
        PlayPair(h, game);

        // Back on the board: the decks; back on the decks: the grid page.
        var back = SceneObject.Find("BackButton")!.Transform;
        TapCentre(h, back);
        Assert.True(h.RunUntil(() => SceneObject.Find("DeckGroup")!.GetComponent<Pawsley.Shell.GameUI.PageGroup>()!.IsOpen && game.AllCards.Count == 0, 3f));
        // The same button serves both steps, so the page change has to finish before the second
        // tap.
        h.Run(1.2f);
        TapCentre(h, back);
        GridGameFixture.AssertBackOnPage(h, ui, "puzzles");
    }

    [Fact]
    public void TheMemoryCardsCardOpensTheMenuWhoseCardPlaysOneBoardThenComesBackAndBackLeadsToThePage()
    {
        using var h = new HeadlessHost();
        var (ui, page) = GridGameFixture.OpenPage(h, "puzzles");
        UseShippedRemoteConfig();
        var coins = new List<int>();
        // Stands in for the coin animation: it notes the amount, calls done at once so that the
        // flow after the payment goes on, and returns true to report the gift as started.
        NeighbourHooks.StartGiftAnimationIfEarned = (n, done) =>
        {
            coins.Add(n);
            done?.Invoke();
            return true;
        };
        GridGameFixture.Press(page, "Memory cards");
        // Returns null while the slot is empty or holds another kind of layout, which lets the
        // waits below poll it.
        Match2SubLayout? Menu() => LayoutHandler.Instance?.GetLayout<Match2SubLayout>(UIBase.MENU_BUTTONS);
        Assert.True(h.RunUntil(() => Menu() is { Items.Count: > 0 } && StartupFixture.AtHubOr(UIBase.GAME_MATCH2_SUB)(), 20f),
            "the memory menu did not open; in " + StartupFixture.Current);
        var menu = Menu()!;
        Assert.Equal(new[] { "Match2_Animals", "Match2_Fruits", "Match2_Vehicles", "Match2_Toys" }, menu.Items.Select(i => i.Reference.ContentName));
        Assert.Equal(new[] { false, false, false, true }, menu.Items.Select(i => i.NewIcon != null));
        h.Run(1f);
        Assert.All(menu.Items, i => Assert.Equal(512f, i.RectTransform.SizeDelta.X));
        // The menu's loaded content frees the scene's wait for the game, so nothing waits on a game not opened yet.
        Assert.Equal(0, Pawsley.Shell.ScreenTransition.SceneSwitcher.Instance!.GetWaitListLength());

        TapCentre(h, menu.Items[2].RectTransform);
        // The game uses the same MENU_BUTTONS slot as the menu, so the layout type is what tells
        // the two apart.
        Match2Layout? Game() => LayoutHandler.Instance?.GetLayout<Match2Layout>(UIBase.MENU_BUTTONS);
        Assert.True(h.RunUntil(() => Game()?.Game is { AllCards.Count: > 0 } && StartupFixture.AtHubOr(UIBase.GAME_MATCH2)(), 20f),
            "the memory game did not open; in " + StartupFixture.Current);
        var layout = Game()!;
        Assert.Equal("Match2_Vehicles", layout.Reference!.ContentName);
        var game = layout.Game!;
        Assert.Equal(12, game.AllCards.Count);
        // Lets the opening settle before the loop. Each round of PlayPair takes two cards away, so
        // the 12 cards need six rounds.
        h.Run(1.5f);
        while (game.AllCards.Count > 0) PlayPair(h, game);
        // Three things must hold together: one payment, the menu layout back in its slot, and the
        // hub in the menu's state.
        Assert.True(h.RunUntil(() => coins.Count == 1 && Menu() != null && StartupFixture.AtHubOr(UIBase.GAME_MATCH2_SUB)(), 20f),
            "the cleared board did not pay and come back to the menu; in " + StartupFixture.Current);

        h.Run(1f);
        TapCentre(h, Menu()!.BackButton!.RectTransform);
        AssertOnPage(h, "puzzles");
        // The page can be reached while the menu layout is still closing, so its slot is checked
        // separately.
        Assert.True(h.RunUntil(() => LayoutHandler.Instance?.GetLayout(UIBase.MENU_BUTTONS) == null, 3f), "the memory menu stayed over the page");
    }

    [Fact]
    public void AContentTheListLacksGoesBackToTheMenu()
    {
        using var h = new HeadlessHost();
        var (ui, _) = GridGameFixture.OpenPage(h, "puzzles");
        UseShippedRemoteConfig();
        using var log = new Pawsley.Tests.Framework.LogSpy();
        // Sets the state directly with a name the list does not hold, which no menu item could do.
        // The game is expected to log it and fall back to the menu with its four items.
        Assert.True(UIBase.TrySetState(UIBase.GAME_MATCH2, new object[] { "Match2_Nowhere" }));
        Assert.True(h.RunUntil(() => LayoutHandler.Instance?.GetLayout<Match2SubLayout>(UIBase.MENU_BUTTONS) is { Items.Count: 4 }
            && StartupFixture.AtHubOr(UIBase.GAME_MATCH2_SUB)(), 25f), "not on the menu; in " + StartupFixture.Current);
        Assert.Contains(log.Messages, m => m.Contains("(Match2State) The content is not in Wagon_Match2_V2"));
    }

    /// <summary>
    /// A code of plain letters such as es is kept, while one with dots and a slash gives en.
    /// </summary>
    [Theory]
    [InlineData("es", "es")]
    [InlineData("../en", "en")]
    [InlineData("", "en")]
    public void VoiceContentKeysTakeOnlyALanguageCodeMadeOfLettersDigitsAndUnderscores(string code, string used)
    {
        using var h = new HeadlessHost();
        // The user settings written on the next line exist only after this call, as no page is
        // opened here to start persistence.
        Persistency.Init();
        Persistency.User!.Settings!.Language = code;
        Assert.Equal(used, Match2ContentKeys.Language());
    }
}
