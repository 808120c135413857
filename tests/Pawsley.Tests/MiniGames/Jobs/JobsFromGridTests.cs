/*
 * Runs the jobs game from inside the whole app, entered through its card on the puzzles page. One
 * test wins with eight right answers and the other leaves early with the back key; both must end
 * on the page they came from. JobsRig attaches to the scene the app opened, so the app's own gift
 * flow runs.
 */
using Engine;
using Engine.Testing;
using Pawsley.MiniGames.Jobs;
using Pawsley.Tests.Games;

namespace Pawsley.Tests.MiniGames.Jobs;

public class JobsFromGridTests
{
    [Fact]
    public void ThePuzzlePagesCardOpensTheStageWhereEightRightThingsLeadBackToThatPage()
    {
        using var h = new HeadlessHost();
        var (ui, page) = GridGameFixture.OpenPage(h, "puzzles");
        GridGameFixture.Press(page, "Occupations");

        var rig = JobsRig.Attach(h);
        Assert.Equal(JobsScene.SceneName, Scenes.ActiveSceneName);
        for (int i = 0; i < 8; i++)
        {
            rig.WaitForAnswers();
            rig.Drag(rig.Right, rig.OnStage);
            Assert.True(h.RunUntil(() => rig.Game.CurrentScore == i + 1, 3f), "right answer " + (i + 1) + " was not counted");
        }

        GridGameFixture.AssertBackOnPage(h, ui, "puzzles", 25f);
    }

    [Fact]
    public void EscapeOnTheStageLeavesForThePuzzlePageAndDropsTheOpenReport()
    {
        using var h = new HeadlessHost();
        var (ui, page) = GridGameFixture.OpenPage(h, "puzzles");
        GridGameFixture.Press(page, "Occupations");
        var rig = JobsRig.Attach(h);
        rig.WaitForAnswers();
        Assert.NotNull(rig.Game.Session.Report.Current);
        // The back key is pressed only once the event system is no longer switched off.
        Assert.True(h.RunUntil(() => Pawsley.Shell.EventSystems.EventSystemToggler.Instance == null || EventSystem.Current?.Enabled != false, 5f));

        h.TestInput.PressBack();
        GridGameFixture.AssertBackOnPage(h, ui, "puzzles", 25f);
        // Leaving early discards the report that was open a moment ago.
        Assert.Null(Pawsley.Data.Model.Persistent.Persistency.Reports!.Current);
    }
}
