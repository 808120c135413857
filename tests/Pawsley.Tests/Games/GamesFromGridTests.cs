using Engine;
using Engine.Testing;
using Pawsley.Data.Model.Persistent;
using Pawsley.Games.ClassifyShapes;
using Pawsley.Games.Emotions;
using Pawsley.Games.LetsCompare;
using Pawsley.Games.SequencingCards;
using Pawsley.Games.SortingColors;
using Pawsley.MiniGames.Classroom;
using Pawsley.MiniGames.LogicSorting;
using Pawsley.MiniGames.Silhouette;
using Pawsley.Shell.Controller;
using Pawsley.Shell.GameUI;
using Pawsley.Tests.Games.ClassifyShapes;
using Pawsley.Tests.Games.Emotions;
using Pawsley.Tests.Games.LetsCompare;
using Pawsley.Tests.Games.SequencingCards;
using Pawsley.Tests.Games.SortingColors;
using Pawsley.Tests.MiniGames.Classroom;
using Pawsley.Tests.MiniGames.LogicSorting;
using Pawsley.Tests.MiniGames.Silhouette;

namespace Pawsley.Tests.Games;

/// <summary>
/// A card of a content-grid page opens its game, a child plays it through, and the end leads back to that page
/// (through the gift flow's callback where a star is due, at once after the coin where none is, or by the back
/// button in a game that has no end of its own).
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
        ["Classroom"] = new("learning", SchoolScene.SceneName, h =>
        {
            var rig = SchoolRig.Attach(h);
            return () =>
            {
                // A first visit: the guided objects come on top of the stages' own.
                int drops = rig.Game.DifficultyDatas.Sum(d => d.ScoreNeededToComplete) + 1 + rig.Game.TutorialStages.Count;
                for (int i = 0; i < drops && !rig.Game.IsDestroyed && !rig.Game.Session.Closed; i++) rig.PlayOne();
                Assert.True(rig.Game.IsDestroyed || rig.Game.Session.Closed, "the game did not end");
            };
        }, 25f),
        ["Object matching"] = new("puzzles", SortingScene.SceneName, h =>
        {
            var rig = SortingRig.Attach(h, 30f);
            return rig.PlayGame;
        }, 30f),
        ["Shadows"] = new("puzzles", SilhouetteScene.SceneName, h =>
        {
            Assert.True(h.RunUntil(() => SceneObject.FindFirst<SilhouetteGameManager>() is { Session.Report.Current: not null }, 30f), "the game did not start");
            var rig = SilhouetteRig.Attach(h);
            return () =>
            {
                int coins = 0;
                NeighbourHooks.StartGiftAnimationIfEarned = (n, done) => { coins += n; done?.Invoke(); return true; };
                for (int i = 0; i < rig.Game.Levels[0].ScoreNeededToCompleteLevel; i++) rig.AnswerRight();
                Assert.True(h.RunUntil(() => coins == 1 && rig.Game.CurrentLevel == 1, 20f), "the level earned no coin");
                // The game has no end of its own: the child leaves with the back button.
                rig.WaitForAnswers();
                SceneObject.FindFirst<BackButtonController>()!.OnClick();
            };
        }, 30f),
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
