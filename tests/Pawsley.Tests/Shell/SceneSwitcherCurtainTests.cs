/*
 * Checks scene switches that run behind the hub's curtain, with real layers, camera and tweens.
 * SwitchScene raises the curtain first and holds the load until the screen is covered; then the
 * scene changes, the hub's layouts close, and the curtain stays up until the wait list is empty.
 * The curtain's state is static, in TrackvilleTransitionLayout, so the tests read it there and
 * from the layer. CurtainBoot must run first, since it registers the scenes and keeps the shared
 * objects alive across loads.
 */
using Engine;
using Engine.Testing;
using Pawsley.Framework.Core;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Hub.NavBar.View;
using Pawsley.Hub.Trackville.View.Layout;
using Pawsley.Shell.ScreenTransition;
using Pawsley.Tests.Framework.Core.UI;
using Status = Pawsley.Hub.Trackville.View.Layout.TrackvilleTransitionLayout.TransitionStatus;

namespace Pawsley.Tests.Shell;

internal static class CurtainBoot
{
    /// <summary>
    /// The curtain's order of 9040 puts it above the settings button's 1000, so it can cover the
    /// navigation bar as well.
    /// </summary>
    public static readonly LayoutHandler.LayoutSortingOrder[] Layers =
    {
        new("gameLayout"),
        new("settingsButton", true, "Default", 1000),
        new("transitionLayout", true, "Default", 9040),
    };

    /// <summary>The start scene, then long-lived UI (layers, camera) and switcher, as the start-up scene sets them up.</summary>
    public static (ApplicationCore, SceneSwitcher) Boot(HeadlessHost h)
    {
        // The hub gives the switcher its curtain, its parachute show and its screens, as the app wires it.
        Pawsley.Hub.Trackville.HubSceneSwitch.Install();
        SwitcherScenes.Register(h.Host);
        h.Host.Scenes.Register(SwitcherFixture.StartScene, _ => { });
        h.Host.Scenes.LoadScene(SwitcherFixture.StartScene);
        h.Step();
        // The default layers are left out because the list above is set on the next line.
        var app = UIBoot.Boot(h, layers: false);
        app.Layouts.SetLayers(Layers);
        // The app, the camera and the tweener outlive the scene loads. Without this mark the first
        // switch would destroy the layers and the tweens that move the curtain.
        SceneObject.MarkPersistent(app.SceneObject);
        SceneObject.MarkPersistent(Engine.Rendering.Camera.Main!.SceneObject);
        var tweens = new SceneObject("Tweener");
        SceneObject.MarkPersistent(tweens);
        tweens.AddComponent<Pawsley.Framework.Tween.Tweener>();
        // Added to the persistent app object after everything else is in place; the step that
        // follows lets it wake before a test uses it.
        var switcher = app.AddComponent<SceneSwitcher>();
        h.Step();
        return (app, switcher);
    }
}

public class SceneSwitcherCurtainTests
{
    [Fact]
    public void TheCurtainCoversTheScreenClosesTheHubLayersHoldsUntilReadyThenLowers()
    {
        using var h = new HeadlessHost();
        var (app, switcher) = CurtainBoot.Boot(h);
        app.Layouts.SwitchLayout<TrackvilleLayout>("gameLayout", LayoutSwitchType.JUST_OPEN_NEW, false, new object[0]);
        app.Layouts.SwitchLayout<NavBarLayout>("settingsButton", LayoutSwitchType.JUST_OPEN_NEW, false, new object[0]);
        h.Step();
        int ready = 0;
        switcher.SceneReady += () => ready++;

        switcher.SwitchScene("EmptyScene");
        // Registered after SwitchScene, because starting a switch empties the wait list.
        switcher.RegisterToWaitList("contentGrid");
        var curtain = app.Layouts.GetLayout<TrackvilleTransitionLayout>("transitionLayout");
        Assert.NotNull(curtain);
        Assert.Same(curtain, TrackvilleTransitionLayout.Instance);
        Assert.Equal(Status.Opening, TrackvilleTransitionLayout.Status);

        // Half a second is partway through the rise. The load must still be held and the hub still
        // be there, since the screen is not yet covered.
        h.Run(0.5f);
        Assert.InRange(curtain!.Coverage, 0.05f, 0.95f);
        Assert.True(switcher.WaitingForSignalToSwitchScene);
        Assert.IsType<TrackvilleLayout>(app.Layouts.GetLayout("gameLayout"));

        Assert.True(h.RunUntil(() => TrackvilleTransitionLayout.Status == Status.Opened, 1f));
        Assert.Equal(1f, curtain.Coverage);
        // The waiting flag falls as soon as the curtain is fully up; the scene itself is checked
        // two frames later.
        Assert.False(switcher.WaitingForSignalToSwitchScene);
        h.Step(2);
        Assert.Equal("EmptyScene", Scenes.ActiveSceneName);
        Assert.Null(app.Layouts.GetLayout("gameLayout"));
        Assert.Null(app.Layouts.GetLayout("settingsButton"));
        Assert.Equal("Body", h.TopmostObjectAt(960, 540)?.Name);

        // The new scene is loaded, but "contentGrid" is still on the wait list, so the curtain has
        // to stay up however long that takes.
        h.Run(2f);
        Assert.Equal(0, ready);
        Assert.Equal(Status.Opened, TrackvilleTransitionLayout.Status);

        // Emptying the list raises SceneReady and starts the lowering within one frame. The layout
        // and its static instance go away once the curtain is down.
        switcher.MarkCompleted("contentGrid");
        h.Step();
        Assert.Equal(1, ready);
        Assert.Equal(Status.Closing, TrackvilleTransitionLayout.Status);
        Assert.True(h.RunUntil(() => TrackvilleTransitionLayout.Status == Status.Closed, 1.2f));
        h.Step();
        Assert.Null(app.Layouts.GetLayout("transitionLayout"));
        Assert.False(TrackvilleTransitionLayout.HasInstance);
    }

    [Fact]
    public void ASecondSwitchWhileTheCurtainIsUpLoadsAtOnce()
    {
        using var h = new HeadlessHost();
        var (app, switcher) = CurtainBoot.Boot(h);
        switcher.SwitchScene("EmptyScene");
        // Never marked completed, so the curtain is still up when the second switch comes.
        switcher.RegisterToWaitList("game");
        Assert.True(h.RunUntil(() => Scenes.ActiveSceneName == "EmptyScene", 2f));
        var curtain = TrackvilleTransitionLayout.Instance;

        // The screen is already covered, so there is no rise to wait for: the flag stays false,
        // the old "game" entry is dropped and the same curtain object is kept.
        switcher.SwitchScene(SwitcherFixture.StartScene);

        Assert.False(switcher.WaitingForSignalToSwitchScene);
        Assert.Equal(0, switcher.GetWaitListLength());
        h.Step();
        Assert.Equal(SwitcherFixture.StartScene, Scenes.ActiveSceneName);
        Assert.Same(curtain, app.Layouts.GetLayout("transitionLayout"));
    }

    [Fact]
    public void RestartSceneDoesNothingWhileTheHubIsShownAndReloadsTheSceneOtherwise()
    {
        using var h = new HeadlessHost();
        var (app, switcher) = CurtainBoot.Boot(h);
        var loads = new List<string>();
        // Subscribed after the boot, so the start scene's first load is not in the list.
        Scenes.SceneLoaded += (s, _) => loads.Add(s.Name);
        app.Layouts.SwitchLayout<TrackvilleLayout>("gameLayout", LayoutSwitchType.JUST_OPEN_NEW, false, new object[0]);
        Assert.True(h.RunUntil(() => app.Layouts.GetLayout("gameLayout") is TrackvilleLayout, 2f)); // once its content has loaded

        switcher.RestartScene();
        // The same 1.5 s is enough for the reload further down, so an empty list here means the
        // restart was refused and not merely late.
        h.Run(1.5f);
        Assert.Empty(loads);
        Assert.False(TrackvilleTransitionLayout.HasInstance);

        // Closing the hub's layout is the one thing changed between the two restarts, so it alone
        // decides whether the scene reloads.
        app.Layouts.CloseCurrent("gameLayout", false, null);
        h.Step();
        switcher.RestartScene();
        h.Run(1.5f);
        Assert.Equal(new[] { SwitcherFixture.StartScene }, loads);
    }
}
