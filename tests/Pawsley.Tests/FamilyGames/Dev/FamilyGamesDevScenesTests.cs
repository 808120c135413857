/*
 * Loads the family games' development scenes by name and plays through them in a headless host.
 * Menu, Tennis and Grab look in the same layout slot, each for its own type, so a null from one
 * while another answers shows which screen is up. Most steps wait on the layout and the current
 * state together, because a change of screen is finished only when both agree. Time limits bound
 * every wait, and LogSpy collects messages for checks that the screen cannot show.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Engine.UI;
using Pawsley.FamilyGames;
using Pawsley.FamilyGames.Dev;
using Pawsley.FamilyGames.GrabItFirst;
using Pawsley.FamilyGames.TableTennis;
using Pawsley.FamilyGames.View;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Shell.Controller;
using Pawsley.Tests.Framework;
using Pawsley.Tests.Shell.Controller;

namespace Pawsley.Tests.FamilyGames.Dev;

/// <summary>The family games' development scenes, opened by name as the executable opens them: the menu's cards and back work as in the app.</summary>
public class FamilyGamesDevScenesTests
{
    /// <summary>
    /// Null both when no LayoutHandler exists yet and when another screen fills the slot, so it can
    /// be polled from the first frame on.
    /// </summary>
    private static FamilyGameSubLayout? Menu() => LayoutHandler.Instance?.GetLayout<FamilyGameSubLayout>(UIBase.GAME_LAYOUT);
    private static TableTennisLayout? Tennis() => LayoutHandler.Instance?.GetLayout<TableTennisLayout>(UIBase.GAME_LAYOUT);

    /// <summary>
    /// Both sets of scenes are registered before loading, since the scene is found by its name and
    /// the development scenes lead on into the app's own screens.
    /// </summary>
    private static void Open(HeadlessHost h, string scene)
    {
        AppRoot.RegisterScenes(h.Host);
        AppCatalog.RegisterDevScenes(h.Host);
        h.Host.Scenes.LoadScene(scene);
    }

    /// <summary>
    /// Taps take screen points while a card's position is in world space, so it is projected
    /// through the camera that handles the card's events.
    /// </summary>
    private static Vector2 ScreenOf(Transform t) =>
        RectTransformUtility.WorldToScreenPoint(RectTransformUtility.EventCameraOf(t), t.Position);

    private static void AssertBackLeadsToTheMenu(HeadlessHost h)
    {
        h.PressBack();
        // Arguments are evaluated from left to right, so the message is built after the wait and
        // names the state in which it ended.
        Assert.True(h.RunUntil(() => Menu() is { Items.Count: > 0 } && Tennis() == null && StartupFixture.Current == UIBase.GAME_FAMILY_SUB, 20f),
            "back did not lead to the menu; in " + StartupFixture.Current);
        // Keeps running after the menu is reached, to catch a scene that would start its game
        // again once the player has gone back.
        h.Run(5f);
        Assert.Null(Tennis());
        Assert.Equal(UIBase.GAME_FAMILY_SUB, StartupFixture.Current);
    }

    [Fact]
    public void AMenuCardTapStartsTableTennisAndBackReturnsToTheMenu()
    {
        using var h = new HeadlessHost();
        using var log = new LogSpy();
        Open(h, FamilyGamesDevScenes.MenuScene);
        // Waits for the cards as well as the layout, because the menu can exist before its items
        // are filled in and First would then throw.
        Assert.True(h.RunUntil(() => Menu() is { Items.Count: > 0 } && StartupFixture.Current == UIBase.GAME_FAMILY_SUB, 25f), "no menu; in " + StartupFixture.Current);
        h.Run(1f);
        h.Tap(ScreenOf(Menu()!.Items.First(i => i.Reference.GameState == GameState.TABLETENNIS).RectTransform));
        Assert.True(h.RunUntil(() => Tennis() is { Playing: true } && StartupFixture.Current == nameof(GameState.TABLETENNIS), 25f),
            "the card did not start table tennis; in " + StartupFixture.Current);
        AssertBackLeadsToTheMenu(h);
        // The spy has listened since before the scene was loaded, so this covers the whole way to
        // the game and back.
        Assert.DoesNotContain(log.Messages, m => m.Contains("There is no state"));
    }

    /// <summary>
    /// The seconds are the playing time that the scene must set: 60 for the ordinary game and 2 for
    /// the scene that goes quickly to its end board. The log line is where the test reads it.
    /// </summary>
    [Theory]
    [InlineData(FamilyGamesDevScenes.TableTennisScene, 60)]
    [InlineData(FamilyGamesDevScenes.EndBoardScene, 2)]
    public void TheGameScenesPlayOverTheMenuWhichBackReturnsTo(string scene, int seconds)
    {
        using var h = new HeadlessHost();
        using var log = new LogSpy();
        Open(h, scene);
        Assert.True(h.RunUntil(() => Tennis() is { Playing: true } && StartupFixture.Current == nameof(GameState.TABLETENNIS), 30f),
            "table tennis did not start; in " + StartupFixture.Current);
        // The time is checked in the log before going back, while the wait above has already
        // proved that play began.
        Assert.Contains(log.Messages, m => m.Contains("(TableTennisLayout) Play starts: " + seconds + " s"));
        AssertBackLeadsToTheMenu(h);
        Assert.DoesNotContain(log.Messages, m => m.Contains("There is no state"));
    }

    private static GrabItFirstLayout? Grab() => LayoutHandler.Instance?.GetLayout<GrabItFirstLayout>(UIBase.GAME_LAYOUT);

    [Fact]
    public void GrabItFirstsSceneChoosesFourPlayersOverTheMenuWhichBackReturnsTo()
    {
        using var h = new HeadlessHost();
        using var log = new LogSpy();
        Open(h, FamilyGamesDevScenes.GrabItFirstScene);
        // The round becomes active without any call to the count screen, so the scene itself must
        // have chosen the four players checked next.
        Assert.True(h.RunUntil(() => Grab() is { RoundActive: true }, 30f), "grab-it-first did not start; in " + StartupFixture.Current);
        Assert.Equal(4, Grab()!.Players.Count);
        Assert.Contains(log.Messages, m => m.Contains("(GrabItFirstLayout) The game starts: 4 players, 60 s"));
        h.PressBack();
        Assert.True(h.RunUntil(() => Menu() is { Items.Count: > 0 } && Grab() == null && StartupFixture.Current == UIBase.GAME_FAMILY_SUB, 20f),
            "back did not lead to the menu; in " + StartupFixture.Current);
    }

    /// <summary>
    /// Unlike the scene above, this one stops at the menu and leaves the player count to be chosen,
    /// so the test goes through card, count screen, round and end board in turn.
    /// </summary>
    [Fact]
    public void TheShortGrabItFirstsCardPlaysEightSecondsToItsBoard()
    {
        using var h = new HeadlessHost();
        Open(h, FamilyGamesDevScenes.GrabItFirstEndScene);
        Assert.True(h.RunUntil(() => Menu() is { Items.Count: > 0 } && StartupFixture.Current == UIBase.GAME_FAMILY_SUB, 25f), "no menu; in " + StartupFixture.Current);
        h.Run(1f);
        h.Tap(ScreenOf(Menu()!.Items.First(i => i.Reference.GameState == GameState.GRABITFIRST).RectTransform));
        Assert.True(h.RunUntil(() => Grab()?.PlayerSelection != null, 25f), "no count screen; in " + StartupFixture.Current);
        // Keeps this one layout for the remaining steps, so the round and the board are checked on
        // the same game that received the count.
        var game = Grab()!;
        game.PlayerSelection!.HandlePlayerCountSelected(2);
        Assert.True(h.RunUntil(() => game.RoundActive, 6f));
        // The limit is the shortened round plus one second, so a game still running at its full
        // length would fail here.
        Assert.True(h.RunUntil(() => game.EndBoard != null, FamilyGamesDevScenes.ShortGrabTime + 1f), "no board after the short game");
    }
}
