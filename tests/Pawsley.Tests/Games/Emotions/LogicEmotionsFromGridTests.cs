/*
 * Presses the "Our emotions" card on the learning page and plays the game it opens, so the way
 * from card to game and back is covered. LogicEmotionsRig is attached to the running scene here,
 * not entered through the scene switcher.
 */
using Common.ContentGrid.State;
using Common.ContentGrid.View.Layout;
using Common.Game.Emotions;
using Common.Model.Persistent;
using Engine;
using Engine.Testing;
using Pawsley.Tests.Shell.Controller;
using Quenby.Pawsley.Controller;

namespace Pawsley.Tests.Games.Emotions;

public class LogicEmotionsFromGridTests
{
    [Fact]
    public void TheLearningPagesCardOpensTheGameWhichIsPlayedByTapsAndReturnsToThatPage()
    {
        using var h = new HeadlessHost();
        var (ui, page) = GridGameFixture.OpenPage(h, "learning");
        GridGameFixture.Press(page, "Our emotions");

        var rig = LogicEmotionsRig.Attach(h);
        Assert.Equal(LogicEmotionsScene.SceneName, Scenes.ActiveSceneName);
        // Windows refuse taps between rounds, hence the wait before the tap. The last right tap
        // ends the game, which then goes back to the page without more input.
        for (int round = 0; round < LogicEmotionsRules.Asked; round++)
        {
            rig.WaitForWindows();
            rig.Tap(rig.Right);
            Assert.Equal(round + 1, rig.Game.progress);
        }

        GridGameFixture.AssertBackOnPage(h, ui, "learning", 20f);
    }
}
