using Common.ContentGrid.State;
using Common.ContentGrid.View.Layout;
using Common.Game.ClassifyShapes;
using Common.Model.Persistent;
using Engine;
using Engine.Testing;
using Pawsley.Tests.Shell.Controller;
using Quenby.Pawsley.Controller;

namespace Pawsley.Tests.Games.ClassifyShapes;

public class ClassifyShapesFromGridTests
{
    [Fact]
    public void TheLearningPagesCardOpensTheGameWhichIsPlayedByTapsAndReturnsToThatPage()
    {
        using var h = new HeadlessHost();
        var (ui, page) = GridGameFixture.OpenPage(h, "learning");
        GridGameFixture.Press(page, "Classify shapes");

        var rig = ClassifyShapesRig.Attach(h, "ClassifyShapesSessions_" + (Persistency.User!.CurrentProfile?.Id ?? ""));
        Assert.Equal(ClassifyShapesScene.SceneName, Scenes.ActiveSceneName);
        rig.PlayThrough();

        // No star is due without the gift flow: home follows the coin at once, to the page the game came from.
        GridGameFixture.AssertBackOnPage(h, ui, "learning", 20f);
    }
}
