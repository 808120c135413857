using Engine;
using Engine.Testing;
using Pawsley.MiniGames.LogicSorting;
using Pawsley.Tests.Games;

namespace Pawsley.Tests.MiniGames.LogicSorting;

public class SortingFromGridTests
{
    [Fact]
    public void ThePuzzlesPagesCardOpensTheTrainWhichIsPlayedByDraggingAndReturnsToThatPage()
    {
        using var h = new HeadlessHost();
        var (ui, page) = GridGameFixture.OpenPage(h, "puzzles");
        GridGameFixture.Press(page, "Object matching");

        var rig = SortingRig.Attach(h, 30f);
        Assert.Equal(SortingScene.SceneName, Scenes.ActiveSceneName);
        rig.PlayGame();

        // The coin goes through the gift flow, whose callback leads home to the page the game came from.
        GridGameFixture.AssertBackOnPage(h, ui, "puzzles", 30f);
    }
}
