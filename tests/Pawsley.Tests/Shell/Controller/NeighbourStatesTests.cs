/*
 * Enters a state from the hub and waits until its end state is reached and its log line has
 * appeared. It then checks the active scene and that the scene switcher's wait list is empty.
 */
using Engine;
using Engine.Testing;
using Pawsley.Shell.ScreenTransition;
using Pawsley.Tests.Framework;

namespace Pawsley.Tests.Shell.Controller;

/// <summary>The states whose screens come with their own parts: each enters its scene and says what is missing.</summary>
public class NeighbourStatesTests
{
    [Theory]
    [InlineData("ZubaloEnter", "", "Zubalo", "ZubaloWorld", "scene layout is ready ", "")]
    public void AStateEntersItsSceneBehindTheCurtainAndLogsItsMissingScreen(
        string state, string argument, string scene, string endState, string line, string waitKey)
    {
        using var h = new HeadlessHost();
        using var log = new LogSpy();
        var ui = StartupFixture.BootToHub(h);
        // Cleared after the boot, so that the count of exactly one covers only the lines of this
        // switch.
        log.Clear();

        ui.States.SetState(state, argument.Length > 0 ? new object[] { argument } : new object[0]);
        Assert.True(h.RunUntil(() => StartupFixture.AtHubOr(endState)() && log.Count(line) > 0, 10f), "Stuck in " + StartupFixture.Current + " at " + Scenes.ActiveSceneName);
        Assert.Equal(scene, Scenes.ActiveSceneName);
        Assert.Equal(1, log.Count(line));
        // An empty key means that this state has no wait entry to check.
        if (waitKey.Length > 0) Assert.Contains("(SceneSwitcher) Marking " + waitKey + " completed", log.Plain);
        Assert.Equal(0, SceneSwitcher.Instance!.GetWaitListLength());
    }
}
