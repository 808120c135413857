using System.Numerics;
using Common.Model.Persistent;
using Common.Trackville;
using Common.Trackville.View.Layout;
using Engine;
using Engine.Testing;
using Pawsley.Tests.Shell.Controller;
using Quenby.Pawsley.Controller;
using Quenby.Pawsley.ScreenTransition;
using Quenby.Pawsley.View;
using Quenby.Utils.Core.UI.Layout;

namespace Pawsley.Tests.Hub.Trackville;

public class ParachuteIntroTests
{
    [Fact]
    public void Entered_from_the_loading_scene_the_view_starts_12_units_up_and_is_back_2_5_s_after_ready()
    {
        using var h = new HeadlessHost();
        Persistency.Init();
        Assert.True(Persistency.LuaRemoteConfig!.SetData("function content(ctx) if ctx[1] == nil then return { {content = 'Train'}, {content = 'Wagon_Jigsaw'} } end return {} end\n"));
        var ui = StartupFixture.Boot(h);
        int playable = 0;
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
        h.Run(1.5f);
        Assert.Equal(before + 1, playable);
    }

    [Fact]
    public void Without_the_loading_clouds_the_window_opens_at_once_and_the_scene_is_playable()
    {
        using var h = new HeadlessHost();
        var o = new SceneObject("Intro");
        var intro = o.AddComponent<ParachuteIntro>();
        intro.TriggerAnim();
        Assert.True(intro.WindowOpen);
        Assert.False(intro.ShowRunning);
        Assert.True(intro.CharacterShown);
    }

    [Theory]
    [InlineData(2048f, 3, 100f)]
    [InlineData(2048f, 2, 396f)]
    [InlineData(1920f, 1, 671f)]
    [InlineData(1920f, 6, 100f)]
    public void Seasonal_buttons_are_centred_when_they_fit(float width, int count, float left) =>
        Assert.Equal(left, RamadanWagonLayout.LeftMargin(width, count), 3);

    [Fact]
    public void The_seasonal_screen_centres_two_buttons_and_takes_one_choice()
    {
        using var h = new HeadlessHost();
        Persistency.Init();
        Assert.True(Persistency.LuaRemoteConfig!.SetData(
            "function content(ctx) if ctx[1] == 'Wagon_Ramadan' then return { {content = 'Ramadan_Lantern'}, {content = 'Ramadan_Puzzle'} } end return {} end\n"));
        var ui = StartupFixture.BootToHub(h);
        ui.States.SetState(UIBase.RAMADAN_WAGON, new object[0]);
        Assert.True(h.RunUntil(() => ui.Layouts.GetLayout(UIBase.GAME_LAYOUT) is RamadanWagonLayout { Items.Count: 2 }, 10f));
        var screen = (RamadanWagonLayout)ui.Layouts.GetLayout(UIBase.GAME_LAYOUT)!;
        Assert.False(screen.Scroll!.Enabled);

        screen.OnBack();
        Assert.True(screen.Locked);
        Assert.True(h.RunUntil(StartupFixture.AtHub, 10f));
    }

    [Fact]
    public void On_the_seasonal_screen_a_button_whose_screen_is_not_built_leaves_it_answering_and_the_back_key_goes_home()
    {
        using var h = new HeadlessHost();
        Persistency.Init();
        Assert.True(Persistency.LuaRemoteConfig!.SetData(
            "function content(ctx) if ctx[1] == 'Wagon_Ramadan' then return { {content = 'Ramadan_Story'} } end return {} end\n"));
        var ui = StartupFixture.BootToHub(h);
        ui.States.SetState(UIBase.RAMADAN_WAGON, new object[0]);
        Assert.True(h.RunUntil(() => ui.Layouts.GetLayout(UIBase.GAME_LAYOUT) is RamadanWagonLayout { Items.Count: 1 }
            && !ui.States.IsSwitching && !Common.Trackville.View.Layout.TrackvilleTransitionLayout.HasInstance, 10f));
        var screen = (RamadanWagonLayout)ui.Layouts.GetLayout(UIBase.GAME_LAYOUT)!;
        using var log = new Pawsley.Tests.Framework.LogSpy();

        // The story leads to the tales, which are not built yet: after its voice-over the screen answers again.
        var story = h.ScreenRectOf(screen.Items[0].ButtonImage)!.Value;
        Assert.True(story.YMax < h.Host.Screen.Height && story.YMin > 0, "the button is off the screen: " + story);
        h.Tap(story.Center);
        Assert.True(screen.Locked);
        const string line = "(RamadanWagonLayout) The button does not open: the state MediaTalesSub is not built yet; the screen stays";
        Assert.True(h.RunUntil(() => log.Plain.Contains(line), 10f));
        Assert.False(screen.Locked);
        Assert.True(Common.Game.EventSystems.EventSystemToggler.Instance!.InputEnabled);
        Assert.Equal(UIBase.RAMADAN_WAGON, StartupFixture.Current);

        h.PressBack();
        Assert.True(screen.Locked);
        Assert.True(h.RunUntil(StartupFixture.AtHub, 10f));
    }
}
