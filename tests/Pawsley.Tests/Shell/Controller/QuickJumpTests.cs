/*
 * Checks how link texts such as "game/reflex" are turned into scene or state changes, and how a
 * push message supplies such a link. Each test boots to the hub, passes a link to QuickJump.Jump
 * and runs the host until the target is reached, or long enough to show that nothing moved. Scenes
 * that a link leads to are registered as near-empty ones before the boot. A pushed link is only
 * stored in the UI's Link until a caller jumps to it.
 */
using Engine;
using Engine.Testing;
using Pawsley.Data.Model.Game;
using Pawsley.Framework.Core.History;
using Pawsley.Shell.Controller;
using Pawsley.Shell.EventSystems;
using Pawsley.Tests.Framework;

namespace Pawsley.Tests.Shell.Controller;

public class QuickJumpTests
{
    /// <summary>
    /// The scene holds a single object with an EventSystemToggler, enough to be switched to without
    /// loading the real game.
    /// </summary>
    private static void RegisterScene(HeadlessHost h, string name) =>
        h.Host.Scenes.Register(name, _ => new SceneObject("EventSystem").AddComponent<EventSystemToggler>());

    /// <summary>
    /// The name is matched without regard to case, and 6 is the number of the same game, so all
    /// three reach one scene.
    /// </summary>
    [Theory]
    [InlineData("game/reflex")]
    [InlineData("game/6")]
    [InlineData("game/REFLEX")]
    public void AGameLinkByNameOrNumberSwitchesToTheGameScene(string link)
    {
        using var h = new HeadlessHost();
        RegisterScene(h, "Puzzle_ReflexFinal");
        StartupFixture.BootToHub(h);

        Assert.True(QuickJump.Jump(link));
        Assert.True(h.RunUntil(() => Scenes.ActiveSceneName == "Puzzle_ReflexFinal", 3f));
    }

    /// <summary>
    /// The cases run from a link with no content, through a kind without a target, to targets that
    /// are unknown or cannot be opened. "wagon/Media" and "wagon/Sports" differ: the first is a
    /// known wagon without a state, the second is no wagon at all.
    /// </summary>
    [Theory]
    [InlineData("", "it is empty")]
    [InlineData("menu", "it names no page")]
    [InlineData("game", "it names no game")]
    [InlineData("wagon", "it names no wagon")]
    [InlineData("menu/x", "there is no page x")]
    [InlineData("game/ZUBALO", "the game ZUBALO has no link")]
    [InlineData("game/YOGA", "the game YOGA has no link")]
    [InlineData("game/27", "27 is not a game")]
    [InlineData("wagon/Media", "there is no state MediaCategory")]
    [InlineData("wagon/Sports", "there is no wagon Sports")]
    [InlineData("stickers/1", "its kind is unknown")]
    public void ALinkThatNamesNothingThereAnswersFalseWithALogLineAndChangesNothing(string link, string why)
    {
        using var h = new HeadlessHost();
        using var log = new LogSpy();
        StartupFixture.BootToHub(h);
        // The boot logs state and scene switches of its own, which would break the checks below
        // that none took place.
        log.Clear();

        Assert.False(QuickJump.Jump(link));
        h.Run(2f);
        Assert.Contains("(QuickJump) The link \"" + link + "\" is not followed: " + why, log.Plain);
        Assert.True(StartupFixture.AtHub());
        Assert.DoesNotContain(log.Plain, l => l.StartsWith("(State Handler) State setted", StringComparison.Ordinal));
        Assert.DoesNotContain(log.Plain, l => l.StartsWith("SWITCHING SCENE!", StringComparison.Ordinal));
    }

    [Fact]
    public void AGameStateLinkEmptiesTheHistoryFirst()
    {
        using var h = new HeadlessHost();
        var ui = StartupFixture.BootToHub(h);
        var history = HistoryHandler.Instance!;
        history.AddStateEvent("Earlier", HistoryHandler.HistoryActionType.RETURN_TO_LAST_STATE, null, new object[0]);

        Assert.True(QuickJump.Jump("game/COLORING"));
        // Checked straight after the jump, before the host runs, so the history is emptied by Jump
        // itself and not by the later state change.
        Assert.DoesNotContain(history.HistoryEvents, e => e.Key == "Earlier_Open");
        Assert.True(h.RunUntil(() => StartupFixture.Current == UIBase.GAME_COLORING_SUB && !ui.States.IsSwitching, 3f));
    }

    [Fact]
    public void APushMessageHandsItsLinkToThePendingLinkThatTheRouterFollows()
    {
        using var h = new HeadlessHost();
        RegisterScene(h, "Puzzle_ReflexFinal");
        var ui = StartupFixture.BootToHub(h);
        using var log = new LogSpy();

        PushMessaging.DeliverMessage("sender", new[] { new KeyValuePair<string, string>("link", "game/reflex") });
        // Nothing listens before Push(true), so a message delivered earlier leaves no link behind.
        Assert.Null(ui.Link);

        ui.Push(true);
        // Turning push on twice must still leave one listener and one permission request.
        ui.Push(true);
        Assert.Equal((1, 1), (PushMessaging.MessageListenerCount, PushMessaging.PermissionRequests));
        // With two "link" entries the last one wins, so "game/reflex" replaces "menu/Help". The
        // later message without a link leaves it in place.
        PushMessaging.DeliverMessage("sender", new[]
        {
            new KeyValuePair<string, string>("title", "Hi"),
            new KeyValuePair<string, string>("link", "menu/Help"),
            new KeyValuePair<string, string>("link", "game/reflex"),
        });
        Assert.Contains("Received a new message from: sender", log.Plain);
        Assert.Contains("key: title value: Hi", log.Plain);
        PushMessaging.DeliverMessage("sender", new[] { new KeyValuePair<string, string>("title", "No link") });
        Assert.Equal("game/reflex", ui.Link);

        Assert.True(QuickJump.Jump(ui.Link));
        Assert.True(h.RunUntil(() => Scenes.ActiveSceneName == "Puzzle_ReflexFinal", 3f));

        ui.Push(false);
        ui.Push(true);
        Assert.Equal(2, PushMessaging.MessageListenerCount);
    }

    [Fact]
    public void ALearningLinkSetsTheGlyphTypeBeforeTheLearningScene()
    {
        using var h = new HeadlessHost();
        RegisterScene(h, Pawsley.AppCatalog.LearningScene);
        var ui = StartupFixture.BootToHub(h);

        Assert.True(QuickJump.Jump("game/numbers"));
        // The glyph type is checked before the host runs on, because the learning scene needs it
        // to be set when it opens.
        Assert.Equal(GlyphType.Numbers, ui.LearningData!.GameType);
        Assert.True(h.RunUntil(() => Scenes.ActiveSceneName == Pawsley.AppCatalog.LearningScene, 3f));
    }
}
