using Common.Game.EventSystems;
using LearningGame;
using Engine;
using Engine.Testing;
using Pawsley.Tests.Framework;
using Quenby.Pawsley.Controller;
using Quenby.Utils.Core.History;

namespace Pawsley.Tests.Shell.Controller;

public class QuickJumpTests
{
    private static void RegisterScene(HeadlessHost h, string name) =>
        h.Host.Scenes.Register(name, _ => new SceneObject("EventSystem").AddComponent<EventSystemToggler>());

    [Theory]
    [InlineData("game/reflex")]
    [InlineData("game/6")]
    [InlineData("game/REFLEX")]
    public void A_game_link_by_name_or_number_switches_to_the_game_scene(string link)
    {
        using var h = new HeadlessHost();
        RegisterScene(h, "Puzzle_ReflexFinal");
        StartupFixture.BootToHub(h);

        Assert.True(QuickJump.Jump(link));
        Assert.True(h.RunUntil(() => Scenes.ActiveSceneName == "Puzzle_ReflexFinal", 3f));
    }

    [Theory]
    [InlineData("", "it is empty")]
    [InlineData("menu", "it names no page")]
    [InlineData("game", "it names no game")]
    [InlineData("wagon", "it names no wagon")]
    [InlineData("menu/x", "there is no page x")]
    [InlineData("game/ZUBALO", "the game ZUBALO has no link")]
    [InlineData("game/YOGA", "the game YOGA has no link")]
    [InlineData("game/27", "27 is not a game")]
    [InlineData("game/jigsaw", "there is no scene Puzzle_NewJigsaw")]
    [InlineData("wagon/Media", "there is no state MediaCategory")]
    [InlineData("wagon/Sports", "there is no wagon Sports")]
    [InlineData("stickers/1", "its kind is unknown")]
    public void A_link_that_names_nothing_there_answers_false_with_a_log_line_and_changes_nothing(string link, string why)
    {
        using var h = new HeadlessHost();
        using var log = new LogSpy();
        StartupFixture.BootToHub(h);
        log.Clear();

        Assert.False(QuickJump.Jump(link));
        h.Run(2f);
        Assert.Contains("(QuickJump) The link \"" + link + "\" is not followed: " + why, log.Plain);
        Assert.True(StartupFixture.AtHub());
        Assert.DoesNotContain(log.Plain, l => l.StartsWith("(State Handler) State setted", StringComparison.Ordinal));
        Assert.DoesNotContain(log.Plain, l => l.StartsWith("SWITCHING SCENE!", StringComparison.Ordinal));
    }

    [Fact]
    public void Menu_links_open_their_page_and_game_state_links_empty_the_history_first()
    {
        using var h = new HeadlessHost();
        var ui = StartupFixture.BootToHub(h);
        var history = HistoryHandler.Instance!;

        Assert.True(QuickJump.Jump("menu/Help/x"));
        Assert.True(h.RunUntil(() => StartupFixture.Current == UIBase.MENU_HELP_MAIN, 1f));
        Assert.Contains(history.HistoryEvents, e => e.Key == "HelpMain_Open");

        Assert.True(QuickJump.Jump("game/TALES"));
        Assert.True(h.RunUntil(() => StartupFixture.Current == UIBase.MEDIA_TALES_SUB && !ui.States.IsSwitching, 3f));
        Assert.Equal(new[] { UIBase.MEDIA_TALES_SUB + "_Open" }, history.HistoryEvents.Select(e => e.Key));
    }

    [Fact]
    public void A_learning_link_sets_the_glyph_type_before_the_learning_scene()
    {
        using var h = new HeadlessHost();
        RegisterScene(h, QuickJump.LearningScene);
        var ui = StartupFixture.BootToHub(h);

        Assert.True(QuickJump.Jump("game/numbers"));
        Assert.Equal(GlyphType.Numbers, ui.LearningData!.GameType);
        Assert.True(h.RunUntil(() => Scenes.ActiveSceneName == QuickJump.LearningScene, 3f));
    }
}
