/*
 * Plays the family games through the real shell: the games page, its card, the menu, a game, and
 * Escape back to the menu. OpenMenu loads the remote config script before pressing the card,
 * because the menu's list is built from it. Menu, Tennis and Grab look up the same layout slot
 * under different types, and together with the current state's name they tell which screen is up.
 * Screen changes take many frames, so the tests wait with RunUntil and a time bound instead of
 * counting steps.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Engine.UI;
using Pawsley.Data.Model.Persistent;
using Pawsley.FamilyGames;
using Pawsley.FamilyGames.GrabItFirst;
using Pawsley.FamilyGames.TableTennis;
using Pawsley.FamilyGames.View;
using Pawsley.Framework.Core.State;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Shell.Controller;
using Pawsley.Shell.ScreenTransition;
using Pawsley.Tests.Games;
using Pawsley.Tests.Shell.Controller;

namespace Pawsley.Tests.FamilyGames;

/// <summary>The family games opened from the games page's card, as a family plays them.</summary>
public class FamilyGamesFromGridTests
{
    /// <summary>
    /// Reads the script from the content folder beside the test assembly, so it has to be copied
    /// there by the build.
    /// </summary>
    private static string ShippedScript() =>
        File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "Backend", "lua", "remote_config.lua"));

    /// <summary>
    /// Fails the test at once when the script is refused; otherwise a later assertion would fail on
    /// an unexpected menu.
    /// </summary>
    private static void UseScript(string script) => Assert.True(Persistency.LuaRemoteConfig!.SetData(script));

    /// <summary>
    /// Looked up afresh on each call, because the layout in the slot changes while a test runs; a
    /// kept reference would go on pointing at the screen that was left.
    /// </summary>
    private static FamilyGameSubLayout? Menu() => LayoutHandler.Instance?.GetLayout<FamilyGameSubLayout>(UIBase.GAME_LAYOUT);
    private static TableTennisLayout? Tennis() => LayoutHandler.Instance?.GetLayout<TableTennisLayout>(UIBase.GAME_LAYOUT);
    private static GrabItFirstLayout? Grab() => LayoutHandler.Instance?.GetLayout<GrabItFirstLayout>(UIBase.GAME_LAYOUT);

    /// <summary>
    /// Waits for the items as well as the state's name, since either alone can be true while the
    /// menu is still opening, then runs one more second before handing the menu out.
    /// </summary>
    private static FamilyGameSubLayout OpenMenu(HeadlessHost h, string? script = null)
    {
        var (_, page) = GridGameFixture.OpenPage(h, "games");
        UseScript(script ?? ShippedScript());
        GridGameFixture.Press(page, "Family games");
        Assert.True(h.RunUntil(() => Menu() is { Items.Count: > 0 } && StartupFixture.Current == UIBase.GAME_FAMILY_SUB, 25f),
            "the family games' menu did not open; in " + StartupFixture.Current);
        h.Run(1f);
        return Menu()!;
    }

    /// <summary>
    /// Goes through the camera that handles the transform's events, so a tap lands on the item
    /// wherever the layout has put it.
    /// </summary>
    private static Vector2 ScreenOf(Transform t) =>
        RectTransformUtility.WorldToScreenPoint(RectTransformUtility.EventCameraOf(t), t.Position);

    /// <summary>A height on the table after the bounces off the top and bottom edges.</summary>
    private static float Fold(float y)
    {
        // The ball's centre turns 44 units short of the canvas edge, at 496 above or below the
        // middle.
        const float top = 540f - 44f;
        float period = 4f * top;
        // The remainder is taken twice because in C# it keeps the sign of a negative number. A
        // height of 600 gives t = 1096, past 2 × 496, and folds to 1488 - 1096 = 392; a height of
        // -600 gives t = 1880 and folds to -392.
        float t = ((y + top) % period + period) % period;
        return t <= 2f * top ? t - top : 3f * top - t;
    }

    [Fact]
    public void TheCardOpensTheMenuWhoseTableTennisPlaysAGoalByKeysAndEscapeLeavesBackToTheMenu()
    {
        using var h = new HeadlessHost();
        var menu = OpenMenu(h);
        // The shipped "Train" list names no family game: the container's games in its order.
        Assert.Equal(new[] { "Family_TableTennis", "Family_GrabItFirst" }, menu.Items.Select(i => i.Reference.ContentName));
        Assert.All(menu.Items, i => Assert.Equal(FamilyGameSubLayout.ItemSize, i.RectTransform.SizeDelta));
        // A key left in the wait list would mean that the switch to the menu is still being held
        // up.
        Assert.Equal(0, SceneSwitcher.Instance!.GetWaitListLength());

        // Two quick taps on two cards start the first one's game only.
        h.Tap(ScreenOf(menu.Items[0].RectTransform));
        h.Tap(ScreenOf(menu.Items[1].RectTransform));
        Assert.True(h.RunUntil(() => Tennis() is { Playing: true } && StartupFixture.Current == nameof(GameState.TABLETENNIS), 25f),
            "table tennis did not start; in " + StartupFixture.Current);
        Assert.True(Input.MultiTouchEnabled);
        var game = Tennis()!;

        // Player 2 keeps the racket at the edge away from where the ball will cross; player 1 scores.
        var ball = game.Ball!;
        var keys = h.Host.Input;
        bool scored = h.RunUntil(() =>
        {
            var v = ball.Velocity;
            var p = ball.Position;
            // Extends the flight to the right edge at x = 960 and folds the bounces. A ball that
            // is not flying right uses its present height, which also keeps the division away from
            // a speed of zero.
            float y = v.X > 0.01f ? Fold(p.Y + v.Y / v.X * (960f - p.X)) : p.Y;
            bool up = y < 0f;
            // Lifts the opposite key before pressing the wanted one, so the two are not held
            // together when the side changes.
            keys.FeedKeyUp(up ? Key.Down : Key.Up);
            keys.FeedKeyDown(up ? Key.Up : Key.Down);
            return game.Players[0].Score == 1;
        }, 15f);
        // Both keys are lifted so that none stays held while the game is left.
        keys.FeedKeyUp(Key.Up);
        keys.FeedKeyUp(Key.Down);
        Assert.True(scored, "no goal for player 1");
        Assert.Equal("1", game.LeftScoreText!.Text);

        h.PressBack();
        Assert.True(h.RunUntil(() => Menu() != null && Tennis() == null && StartupFixture.Current == UIBase.GAME_FAMILY_SUB, 20f),
            "Escape did not lead back to the menu; in " + StartupFixture.Current);
        // Multi-touch belongs to the running game: it was on during play and must be off again in
        // the menu.
        Assert.False(Input.MultiTouchEnabled);
    }

    [Fact]
    public void AGameTheTrainListNamesComesFirstAndInItsPlaceAndReEnteringKeepsTheFirstGameStates()
    {
        using var h = new HeadlessHost();
        var script = ShippedScript().Replace("Train = entries({ \"Sticker_Meadow\",", "Train = entries({ \"Family_GrabItFirst\", \"Sticker_Meadow\",");
        // Replace returns the text unchanged when it finds nothing, so this makes sure the list
        // was really edited.
        Assert.Contains("\"Family_GrabItFirst\", \"Sticker_Meadow\"", script);
        var menu = OpenMenu(h, script);
        // The games named by the Train list come first and the container's games follow without
        // removing repeats, so Family_GrabItFirst appears twice.
        Assert.Equal(new[] { "Family_GrabItFirst", "Family_TableTennis", "Family_GrabItFirst" }, menu.Items.Select(i => i.Reference.ContentName));
        var first = StateHandler.Instance!.GetState(nameof(GameState.TABLETENNIS));
        Assert.NotNull(first);

        Assert.True(UIBase.TrySetState(UIBase.MAIN_NAVIGATION, new object[0]));
        // Waits until the menu's state is really left, so the next call is a true second entry.
        Assert.True(h.RunUntil(() => StartupFixture.Current != UIBase.GAME_FAMILY_SUB, 10f));
        Assert.True(UIBase.TrySetState(UIBase.GAME_FAMILY_SUB, new object[0]));
        // Three items again, not six: entering a second time must not add to the first list.
        Assert.True(h.RunUntil(() => Menu() is { Items.Count: 3 } && StartupFixture.Current == UIBase.GAME_FAMILY_SUB, 25f));
        Assert.Same(first, StateHandler.Instance.GetState(nameof(GameState.TABLETENNIS)));
    }

    /// <summary>
    /// A known name goes straight to its game; an unknown one falls back to the menu instead of
    /// leaving the player nowhere.
    /// </summary>
    [Theory]
    [InlineData("Family_TableTennis", nameof(GameState.TABLETENNIS))]
    [InlineData("Family_Nowhere", UIBase.GAME_FAMILY_SUB)]
    public void TheFamilyStateOpensTheNamedGameOrElseTheMenuAndNothingWaits(string content, string state)
    {
        using var h = new HeadlessHost();
        GridGameFixture.OpenPage(h, "games");
        UseScript(ShippedScript());
        Assert.True(UIBase.TrySetState(UIBase.GAME_FAMILY, new object[] { content }));
        Assert.True(h.RunUntil(() => StartupFixture.Current == state && (Tennis() != null || Menu() != null), 25f), "in " + StartupFixture.Current);
        // Checked on both ways in, because a wait key that nobody removes would hold back later
        // screen changes.
        Assert.True(h.RunUntil(() => SceneSwitcher.Instance!.GetWaitListLength() == 0, 10f), "a wait key stayed");
    }

    [Fact]
    public void GrabItFirstsCardOpensTheCountScreenFourPlayersGetFourCatsAndEscapeLeavesBackToTheMenu()
    {
        using var h = new HeadlessHost();
        var menu = OpenMenu(h);
        h.Tap(ScreenOf(menu.Items[1].RectTransform));
        // The count screen can exist before the transition has finished, so the wait list must be
        // empty too before anything is tapped.
        Assert.True(h.RunUntil(() => Grab()?.PlayerSelection != null && SceneSwitcher.Instance!.GetWaitListLength() == 0, 25f),
            "the count screen did not open; in " + StartupFixture.Current);
        var screen = Grab()!.PlayerSelection!;
        Assert.Equal(4, screen.Buttons.Count);
        h.Run(0.5f);
        // Counts start at one player here, so index 3 is the button for four.
        h.Tap(ScreenOf(screen.Buttons[3].RectTransform));
        var game = Grab()!;
        Assert.Equal(4, game.Players.Count);
        Assert.Equal(4, game.Players.Count(p => p.CatSpineAnimation?.Skeleton != null));
        // Six seconds leave room for the second of delay and the three-second countdown before the
        // first bait.
        Assert.True(h.RunUntil(() => game.RoundActive, 6f), "no bait came up");

        h.PressBack();
        Assert.True(h.RunUntil(() => Menu() != null && Grab() == null && StartupFixture.Current == UIBase.GAME_FAMILY_SUB, 20f),
            "Escape did not lead back to the menu; in " + StartupFixture.Current);
    }
}
