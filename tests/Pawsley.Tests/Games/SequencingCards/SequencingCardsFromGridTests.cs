/*
 * Opens the sequencing cards game from its card on the puzzles page, solves the stories by
 * dragging, and checks that the game leads back to that same page.
 */
using Common.ContentGrid.State;
using Common.ContentGrid.View.Layout;
using Common.Game.SequencingCards;
using Common.Model.Persistent;
using Engine;
using Engine.Testing;
using Pawsley.Tests.Shell.Controller;
using Quenby.Pawsley.Controller;

namespace Pawsley.Tests.Games.SequencingCards;

public class SequencingCardsFromGridTests
{
    [Fact]
    public void ThePuzzlesPagesCardOpensTheGameWhichIsPlayedByDraggingAndReturnsToThatPage()
    {
        using var h = new HeadlessHost();
        var (ui, page) = GridGameFixture.OpenPage(h, "puzzles");
        GridGameFixture.Press(page, "Sequencing cards");

        // Attach is used and not Enter, which would switch to the scene by itself and replace the
        // gift flow this test relies on.
        var rig = SequencingCardsRig.Attach(h);
        Assert.Equal(SequencingCardsScene.SceneName, Scenes.ActiveSceneName);
        for (int p = 0; p < SequencingCardsRules.Puzzles; p++)
        {
            rig.WaitForCards(30f);
            rig.SolvePuzzle();
        }

        // Through the gift flow's callback home follows the coin, to the page the game came from.
        GridGameFixture.AssertBackOnPage(h, ui, "puzzles", 25f);
    }
}
