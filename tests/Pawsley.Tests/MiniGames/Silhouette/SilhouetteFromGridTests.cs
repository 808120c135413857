/*
 * Plays the shadows game from its card on the puzzles page through one earned level and back to
 * that page. GridGameFixture handles the page, while SilhouetteRig attaches to the running game
 * and gives the answers.
 */
using Engine;
using Engine.Testing;
using Pawsley.MiniGames.Silhouette;
using Pawsley.Shell.GameUI;
using Pawsley.Tests.Games;

namespace Pawsley.Tests.MiniGames.Silhouette;

public class SilhouetteFromGridTests
{
    [Fact]
    public void ThePuzzlesPagesCardOpensTheShadowsWhereALevelEarnsACoinAndBackReturnsToThatPage()
    {
        using var h = new HeadlessHost();
        var (ui, page) = GridGameFixture.OpenPage(h, "puzzles");
        GridGameFixture.Press(page, "Shadows");

        Assert.True(h.RunUntil(() => SceneObject.FindFirst<SilhouetteGameManager>() is { Session.Report.Current: not null }, 30f), "the game did not start");
        Assert.Equal(SilhouetteScene.SceneName, Scenes.ActiveSceneName);
        var rig = SilhouetteRig.Attach(h);
        int coins = 0;
        // Attach leaves the gift hook alone, so it is set here; calling done at once spares the
        // test the animation.
        Pawsley.Shell.Controller.NeighbourHooks.StartGiftAnimationIfEarned = (n, done) => { coins += n; done?.Invoke(); return true; };
        for (int i = 0; i < rig.Game.Levels[0].ScoreNeededToCompleteLevel; i++) rig.AnswerRight();
        Assert.True(h.RunUntil(() => coins == 1 && rig.Game.CurrentLevel == 1, 20f), "the level earned no coin");

        // The game has no end of its own: the child leaves with the back button.
        rig.WaitForAnswers();
        // WaitForAnswers comes first, so the child leaves from the next level's open question.
        SceneObject.FindFirst<BackButtonController>()!.OnClick();
        GridGameFixture.AssertBackOnPage(h, ui, "puzzles", 30f);
    }
}
