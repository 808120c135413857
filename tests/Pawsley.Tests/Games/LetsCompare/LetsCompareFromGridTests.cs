/*
 * Opens the comparison game from its card on the puzzles page, answers each question correctly by
 * taps and checks that the player lands on that same page again. GridGameFixture handles the page
 * and the return, while LetsCompareRig attaches to the game once the card has loaded it.
 */
using Common.ContentGrid.State;
using Common.ContentGrid.View.Layout;
using Common.Game.LetsCompare;
using Common.Model.Persistent;
using Engine;
using Engine.Testing;
using Pawsley.Tests.Shell.Controller;
using Quenby.Pawsley.Controller;

namespace Pawsley.Tests.Games.LetsCompare;

public class LetsCompareFromGridTests
{
    [Fact]
    public void ThePuzzlesPagesCardOpensTheGameWhichIsPlayedByTapsAndReturnsToThatPage()
    {
        using var h = new HeadlessHost();
        var (ui, page) = GridGameFixture.OpenPage(h, "puzzles");
        GridGameFixture.Press(page, "More or less");

        var rig = LetsCompareRig.Attach(h, "LetsCompareSessions_" + (Persistency.User!.CurrentProfile?.Id ?? ""));
        Assert.Equal(LetsCompareScene.SceneName, Scenes.ActiveSceneName);
        for (int q = 0; q < LetsCompareRules.Questions; q++)
        {
            rig.WaitForQuestion(30f);
            // Right is looked up afresh for each question, because the correct side can change.
            rig.Tap(rig.Right);
        }

        // Through the gift flow's callback home follows the coin, to the page the game came from.
        GridGameFixture.AssertBackOnPage(h, ui, "puzzles", 25f);
    }
}
