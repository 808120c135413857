/*
 * Follows the parachute show from the loading scene to a playable hub, and the seasonal wagon
 * screen from opening to leaving. Each case that boots the shell first initialises Persistency and
 * feeds it a small Lua content script, because the screens take their items from it. The show is
 * checked at fixed moments of game time, while state changes are awaited with RunUntil and a time
 * limit. The case without clouds skips the boot and drives ParachuteIntro alone.
 */
using Engine;
using Engine.Testing;
using Pawsley.Data.Model.Persistent;
using Pawsley.Hub.Ramadan;
using Pawsley.Hub.Trackville;
using Pawsley.Hub.Trackville.View.Layout;
using Pawsley.Shell.Controller;
using Pawsley.Shell.ScreenTransition;
using Pawsley.Tests.Shell.Controller;

namespace Pawsley.Tests.Hub.Trackville;

public class ParachuteIntroTests
{
    [Fact]
    public void EnteredFromTheLoadingSceneTheViewStarts12UnitsUpAndIsBack25SAfterReady()
    {
        using var h = new HeadlessHost();
        Persistency.Init();
        // A nil first context entry asks for the top-level list; other requests get an empty one.
        // The script has to be in place before Boot builds the hub.
        Assert.True(Persistency.LuaRemoteConfig!.SetData("function content(ctx) if ctx[1] == nil then return { {content = 'Train'}, {content = 'Wagon_Jigsaw'} } end return {} end\n"));
        var ui = StartupFixture.Boot(h);
        int playable = 0;
        // The switcher comes into being during the boot, so the counter is attached as soon as an
        // instance can be seen.
        Assert.True(h.RunUntil(() => SceneSwitcher.Instance != null, 2f));
        SceneSwitcher.Instance!.ScenePlayable += () => playable++;
        Assert.True(h.RunUntil(() => ParachuteIntro.Instance is { Played: true }, 15f));
        var intro = ParachuteIntro.Instance!;
        var hub = ui.Layouts.GetLayout<TrackvilleLayout>(UIBase.GAME_LAYOUT)!;
        Assert.True(intro.ShowRunning);
        Assert.NotNull(SceneObject.Find(ParachuteIntro.LoaderName));
        Assert.Equal(-1200f, hub.Container.LocalPosition.Y, 0);
        int before = playable; // the hub's scene is not playable until the show ends
        Assert.NotNull(intro.Parachute);
        Assert.False(intro.CharacterShown); // the driver ducks away while the parachute flies down

        // The checks fall 1.4 s, 2.55 s and 2.75 s after the show was seen running: in flight,
        // just after the parachute goes at 2.5 s, and once the view is home.
        h.Run(1.4f);
        Assert.Equal(before, playable);
        h.Run(1.15f);
        Assert.Null(intro.Parachute); // shrunk and gone 2.5 s after the flight began
        Assert.True(intro.WindowOpen);
        Assert.True(intro.CharacterShown);
        Assert.True(intro.Character!.SceneObject.ActiveSelf);
        h.Run(0.2f);
        Assert.Equal(0f, hub.Container.LocalPosition.Y, 1);
        Assert.False(intro.ShowRunning);
        Assert.Null(SceneObject.Find(ParachuteIntro.LoaderName));
        Assert.Equal(before + 1, playable);
        // The further 1.5 s shows that ScenePlayable is raised once and not again.
        h.Run(1.5f);
        Assert.Equal(before + 1, playable);
    }

    [Fact]
    public void WithoutTheLoadingCloudsTheWindowOpensAtOnceAndTheSceneIsPlayable()
    {
        using var h = new HeadlessHost();
        var o = new SceneObject("Intro");
        var intro = o.AddComponent<ParachuteIntro>();
        // There is no object named LoaderName and no step is run, so TriggerAnim must open the
        // window and show the character within the call itself.
        intro.TriggerAnim();
        Assert.True(intro.WindowOpen);
        Assert.False(intro.ShowRunning);
        Assert.True(intro.CharacterShown);
    }

    [Fact]
    public void TheSeasonalScreenCentresTwoButtonsAndTakesOneChoice()
    {
        using var h = new HeadlessHost();
        Persistency.Init();
        Assert.True(Persistency.LuaRemoteConfig!.SetData(
            "function content(ctx) if ctx[1] == 'Wagon_Ramadan' then return { {content = 'Ramadan_Lantern'}, {content = 'Ramadan_Puzzle'} } end return {} end\n"));
        var ui = StartupFixture.BootToHub(h);
        ui.States.SetState(UIBase.RAMADAN_WAGON, new object[0]);
        // The layout may exist before its buttons do, so the wait matches both the type and the
        // item count.
        Assert.True(h.RunUntil(() => ui.Layouts.GetLayout(UIBase.GAME_LAYOUT) is RamadanWagonLayout { Items.Count: 2 }, 10f));
        var screen = (RamadanWagonLayout)ui.Layouts.GetLayout(UIBase.GAME_LAYOUT)!;
        Assert.False(screen.Scroll!.Enabled);

        // OnBack locks the screen at once, before the state change has finished, which keeps a
        // second choice out.
        screen.OnBack();
        Assert.True(screen.Locked);
        Assert.True(h.RunUntil(StartupFixture.AtHub, 10f));
    }

    [Fact]
    public void OnTheSeasonalScreenTheStoryLeadsToTheTales()
    {
        using var h = new HeadlessHost();
        Persistency.Init();
        Assert.True(Persistency.LuaRemoteConfig!.SetData(
            "function content(ctx) if ctx[1] == 'Wagon_Ramadan' then return { {content = 'Ramadan_Story'} } end return {} end\n"));
        var ui = StartupFixture.BootToHub(h);
        ui.States.SetState(UIBase.RAMADAN_WAGON, new object[0]);
        // The tap needs a settled screen: the switch must be over and the transition layout gone,
        // or the tap could land during the change.
        Assert.True(h.RunUntil(() => ui.Layouts.GetLayout(UIBase.GAME_LAYOUT) is RamadanWagonLayout { Items.Count: 1 }
            && !ui.States.IsSwitching && !Pawsley.Hub.Trackville.View.Layout.TrackvilleTransitionLayout.HasInstance, 10f));
        var screen = (RamadanWagonLayout)ui.Layouts.GetLayout(UIBase.GAME_LAYOUT)!;

        // The tap goes through real screen coordinates, so the button's vertical extent is first
        // checked to lie within the screen.
        var story = h.ScreenRectOf(screen.Items[0].ButtonImage)!.Value;
        Assert.True(story.YMax < h.Host.Screen.Height && story.YMin > 0, "the button is off the screen: " + story);
        h.Tap(story.Center);
        Assert.True(screen.Locked);
        Assert.True(h.RunUntil(() => StartupFixture.Current == UIBase.MEDIA_TALES_SUB, 10f), "Stuck in " + StartupFixture.Current);
    }
}
