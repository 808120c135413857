using Engine;
using Engine.Testing;
using Pawsley.Data.Model.Persistent;
using Pawsley.Games.ClassifyShapes;
using Pawsley.Games.Emotions;
using Pawsley.Games.LetsCompare;
using Pawsley.Games.SequencingCards;
using Pawsley.Games.SortingColors;
using Pawsley.Tests.Games.ClassifyShapes;
using Pawsley.Tests.Games.Emotions;
using Pawsley.Tests.Games.LetsCompare;
using Pawsley.Tests.Games.SequencingCards;
using Pawsley.Tests.Games.SortingColors;

namespace Pawsley.Tests.Games;

/// <summary>
/// A card of a content-grid page opens its game, a child plays it through, and the end leads back to that page
/// (through the gift flow's callback where a star is due, at once after the coin where none is).
/// </summary>
public class GamesFromGridTests
{
    /// <summary>A game as the grid shows it: its page, its scene, how a child plays it through, and how long home may take.</summary>
    private sealed record Game(string Page, string Scene, Func<HeadlessHost, Action> Attach, float Home);

    private static string Sessions(string name) => name + "Sessions_" + (Persistency.User!.CurrentProfile?.Id ?? "");

    private static readonly Dictionary<string, Game> Games = new()
    {
        ["Classify shapes"] = new("learning", ClassifyShapesScene.SceneName, h =>
        {
            var rig = ClassifyShapesRig.Attach(h, Sessions("ClassifyShapes"));
            return rig.PlayThrough;
        }, 20f),
        ["Sorting colors"] = new("learning", SortingColorsScene.SceneName, h =>
        {
            var rig = SortingColorsRig.Attach(h, Sessions("SortingColors"));
            return () =>
            {
                for (int level = 0; level < rig.Game.Levels; level++)
                {
                    rig.WaitForObjects();
                    rig.SortLevel();
                    Assert.Equal(level + 1, rig.Game.progressTracker.progress);
                }
            };
        }, 20f),
        ["Our emotions"] = new("learning", LogicEmotionsScene.SceneName, h =>
        {
            var rig = LogicEmotionsRig.Attach(h);
            return () =>
            {
                for (int round = 0; round < LogicEmotionsRules.Asked; round++)
                {
                    rig.WaitForWindows();
                    rig.Tap(rig.Right);
                    Assert.Equal(round + 1, rig.Game.progress);
                }
            };
        }, 20f),
        ["Sequencing cards"] = new("puzzles", SequencingCardsScene.SceneName, h =>
        {
            var rig = SequencingCardsRig.Attach(h);
            return () =>
            {
                for (int p = 0; p < SequencingCardsRules.Puzzles; p++)
                {
                    rig.WaitForCards(30f);
                    rig.SolvePuzzle();
                }
            };
        }, 25f),
        ["More or less"] = new("puzzles", LetsCompareScene.SceneName, h =>
        {
            var rig = LetsCompareRig.Attach(h, Sessions("LetsCompare"));
            return () =>
            {
                for (int q = 0; q < LetsCompareRules.Questions; q++)
                {
                    rig.WaitForQuestion(30f);
                    rig.Tap(rig.Right);
                }
            };
        }, 25f),
    };

    public static TheoryData<string> Cards() => new(Games.Keys);

    [Theory]
    [MemberData(nameof(Cards))]
    public void AGridCardOpensItsGameWhichPlayedThroughLeadsBackToThatPage(string card)
    {
        var game = Games[card];
        using var h = new HeadlessHost();
        var (ui, page) = GridGameFixture.OpenPage(h, game.Page);
        GridGameFixture.Press(page, card);

        var play = game.Attach(h);
        Assert.Equal(game.Scene, Scenes.ActiveSceneName);
        play();

        GridGameFixture.AssertBackOnPage(h, ui, game.Page, game.Home);
    }
}
