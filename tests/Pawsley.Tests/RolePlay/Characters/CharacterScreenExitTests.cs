/*
 * Boots the app, enters the street, opens the select screen and then runs
 * CharacterScreenExit.Leave as a routine, measuring its steps in game time. The callback given to
 * Leave does the navigation, so the order of closing, waiting and changing state can be observed
 * from outside.
 */
using Engine;
using Engine.Testing;
using Pawsley.Framework.Core.History;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Framework.Utilities.Data;
using Pawsley.RolePlay.Characters;
using Pawsley.RolePlay.Characters.Select;
using Pawsley.RolePlay.World;
using Pawsley.RolePlay.World.Layout;
using Pawsley.Shell.Controller;
using Pawsley.Tests.Shell.Controller;

namespace Pawsley.Tests.RolePlay.Characters;

/// <summary>Leaving a character screen on the booted app: from the street into the select state and out again.</summary>
public class CharacterScreenExitTests
{
    /// <summary>
    /// Looked up at each use, because the street and the select screen take turns under this one
    /// key.
    /// </summary>
    private static AbstractLayout? Screen => LayoutHandler.Instance!.GetLayout(ZubaloWorld.MenuButtons);

    [Theory]
    [InlineData(false, UIBase.ZUBALO_WORLD)]
    [InlineData(true, UIBase.MAIN_NAVIGATION)]
    public void TheScreenClosesBehindTheCurtainThenGoesBackOrFallsBackToTheMainNavigation(bool emptyHistory, string endsIn)
    {
        using var h = new HeadlessHost();
        var ui = StartupFixture.BootToHub(h);
        GlobalData.Set(ZubaloLoaderLayout.LinkKey, "World");
        ui.States.SetState(UIBase.ZUBALO_ENTER, new object[] { "test" });
        Assert.True(h.RunUntil(() => Screen is ZubaloSceneLayout { IsDrawn: true }, 10f));
        ui.States.SetState(UIBase.ZUBALO_CHARACTER_SELECT, new object[0]);
        Assert.True(h.RunUntil(() => Screen is CharacterSelectLayout { IsDrawn: true }, 4f));
        var screen = (ZubaloLayout)Screen!;
        // With the history emptied there is nothing to go back to, which forces the fallback to
        // the main navigation.
        if (emptyHistory) HistoryHandler.Instance!.CleanUp();

        var states = new List<string>();
        // Added only once the select screen is drawn, so the first recorded state is the one the
        // exit leads to.
        Pawsley.Framework.Core.State.StateHandler.Instance!.StateChanged.AddListener(states.Add);
        // Stays negative until the callback has run.
        float start = Time.GameTime, nextAt = -1f;
        Routines.Start(CharacterScreenExit.Leave(screen, () => { nextAt = Time.GameTime; CharacterScreenExit.BackOrMainNavigation(); }));
        // Checked before another frame runs: the back button must vanish at once.
        Assert.False(screen.BackButtonObj!.ActiveSelf);
        Assert.True(h.RunUntil(() => screen.IsClosed, 1f));
        Assert.InRange(Time.GameTime - start, 0.5f, 0.6f);
        Assert.True(h.RunUntil(() => nextAt >= 0f, 3f));
        Assert.InRange(nextAt - start, 2.5f, 2.55f);
        Assert.True(h.RunUntil(() => states.Count > 0, 6f), "Stuck in " + StartupFixture.Current);
        Assert.Equal(endsIn, states[0]);
    }
}
