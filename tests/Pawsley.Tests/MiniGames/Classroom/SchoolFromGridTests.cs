/*
 * Plays the classroom game from its card on the learning page to its end, and checks that the app
 * then returns to that same page.
 */
using Engine;
using Engine.Testing;
using Pawsley.MiniGames.Classroom;
using Pawsley.Tests.Games;

namespace Pawsley.Tests.MiniGames.Classroom;

public class SchoolFromGridTests
{
    [Fact]
    public void TheLearningPagesCardOpensTheClassroomWhereSortingEveryStageLeadsBackToThatPage()
    {
        using var h = new HeadlessHost();
        var (ui, page) = GridGameFixture.OpenPage(h, "learning");
        GridGameFixture.Press(page, "Classroom");

        var rig = SchoolRig.Attach(h);
        Assert.Equal(SchoolScene.SceneName, Scenes.ActiveSceneName);
        // A first visit: the guided objects come on top of the stages' own.
        int drops = rig.Game.DifficultyDatas.Sum(d => d.ScoreNeededToComplete) + 1 + rig.Game.TutorialStages.Count;
        // The count is an upper limit: the loop stops as soon as the game is destroyed or its
        // session closed, and the assertion after it tells that apart from running out of drags.
        for (int i = 0; i < drops && !rig.Game.IsDestroyed && !rig.Game.Session.Closed; i++) rig.PlayOne();
        Assert.True(rig.Game.IsDestroyed || rig.Game.Session.Closed, "the game did not end");

        GridGameFixture.AssertBackOnPage(h, ui, "learning", 25f);
    }
}
