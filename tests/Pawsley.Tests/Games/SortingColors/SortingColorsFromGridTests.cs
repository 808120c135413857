/*
 * Plays the colour sorting game from its card on the learning page through to the return to that
 * page.
 */
using Common.ContentGrid.State;
using Common.ContentGrid.View.Layout;
using Common.Game.SortingColors;
using Common.Model.Persistent;
using Engine;
using Engine.Testing;
using Pawsley.Tests.Shell.Controller;
using Quenby.Pawsley.Controller;

namespace Pawsley.Tests.Games.SortingColors;

public class SortingColorsFromGridTests
{
    [Fact]
    public void TheLearningPagesCardOpensTheGameWhichIsPlayedByDragsAndReturnsToThatPage()
    {
        using var h = new HeadlessHost();
        var (ui, page) = GridGameFixture.OpenPage(h, "learning");
        GridGameFixture.Press(page, "Sorting colors");

        // Pressing the card has already started the scene switch, so the rig attaches to the
        // running game instead of booting and entering it.
        var rig = SortingColorsRig.Attach(h, "SortingColorsSessions_" + (Persistency.User!.CurrentProfile?.Id ?? ""));
        Assert.Equal(SortingColorsScene.SceneName, Scenes.ActiveSceneName);
        for (int level = 0; level < rig.Game.Levels; level++)
        {
            // Objects take drags only after the level's opening, so sorting has to wait for them
            // in each level.
            rig.WaitForObjects();
            rig.SortLevel();
            Assert.Equal(level + 1, rig.Game.progressTracker.progress);
        }

        GridGameFixture.AssertBackOnPage(h, ui, "learning", 20f);
    }
}
