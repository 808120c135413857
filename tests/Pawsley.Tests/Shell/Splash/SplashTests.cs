/*
 * Drives the splash screens in a headless host, where time moves only when a test steps, runs or
 * taps. SplashScene registers a scene with the logo manager and a bare target scene, loads it and
 * returns the logo groups; the tests then advance the clock to points on either side of an
 * expected change and read alpha, colour and the active scene name. The video splash and the app's
 * own launch scene are built without that helper, the latter through the app's scene registration
 * and its real data start. Each test owns its host and disposes of it at the end.
 */
using Engine;
using Engine.Rendering;
using Engine.Testing;
using Engine.UI;
using Pawsley.Data.Model.Persistent;
using Pawsley.Shell.Controller;
using Pawsley.Shell.Misc;
using Pawsley.Shell.Splash;
using Pawsley.Tests.Framework;
using Pawsley.Tests.Shell.Controller;
using Color = Engine.Color;

namespace Pawsley.Tests.Shell.Splash;

public class SplashTests
{
    private const string Next = "InitialLoading";

    /// <summary>A splash scene with a camera, <paramref name="logos"/> logo groups of default timings and the manager.</summary>
    private static List<CanvasGroup> SplashScene(HeadlessHost h, int logos, Action<SplashScreenManager>? setUp = null)
    {
        var groups = new List<CanvasGroup>();
        h.Host.Scenes.Register(Next, _ => new SceneObject("StartUp"));
        h.Host.Scenes.Register("TestSplash", _ =>
        {
            var cam = new SceneObject("Main Camera").AddComponent<Camera>();
            cam.BackgroundColor = new Color(0f, 0f, 0f);
            var canvas = SceneObject.CreateUI("Canvas");
            canvas.AddComponent<Canvas>();
            // The builder fills the same list that the method returns, so it is emptied first: a
            // second load of the scene would otherwise leave the groups of the earlier one in it.
            groups.Clear();
            for (int i = 0; i < logos; i++)
            {
                var g = SceneObject.CreateUI("Logo" + i, canvas.Transform);
                groups.Add(g.AddComponent<CanvasGroup>());
                SceneObject.CreateUI("Title", g.Transform).AddComponent<TextGraphic>().Text = "Logo " + i;
            }
            var o = new SceneObject("Manager");
            // The object stays inactive while the manager is set up, so that it becomes active
            // only with its logo list filled and the changes of setUp applied.
            o.SetActive(false);
            var m = o.AddComponent<SplashScreenManager>();
            foreach (var g in groups) m.SplashScreens.Add(new SplashScreenManager.SplashScreen { SplashImageGroup = g });
            setUp?.Invoke(m);
            o.SetActive(true);
        });
        h.Host.Scenes.LoadScene("TestSplash");
        // The groups come from the scene's builder, so the scene must be up before a caller
        // indexes the list.
        h.Step();
        return groups;
    }

    /// <summary>
    /// A default logo lasts 3 s (fading in around 0.5 s, out around 2.5 s) and the camera fade 1 s,
    /// so three logos give 3 x 3 + 1 = 10 s. The runs add up to 0.5, 2.5, 3.2, 9.5 and 10.1 s.
    /// </summary>
    [Fact]
    public void ThreeDefaultLogosAndTheFinalFadeTakeTenSeconds()
    {
        using var h = new HeadlessHost();
        var groups = SplashScene(h, 3);
        var manager = SceneObject.FindFirst<SplashScreenManager>()!;
        var camera = Camera.Main!;

        Assert.True(groups[0].SceneObject.ActiveSelf);
        Assert.False(groups[1].SceneObject.ActiveSelf);
        h.Run(0.5f);
        Assert.InRange(groups[0].Alpha, 0.4f, 0.6f);
        h.Run(2f);   // 2.5 s: fading out, the texts with the group
        Assert.InRange(groups[0].Alpha, 0.4f, 0.6f);
        Assert.InRange(groups[0].GetComponentsInChildren<TextGraphic>()[0].Color.A, 0.4f, 0.6f);
        h.Run(0.7f); // 3.2 s: the second logo
        Assert.False(groups[0].SceneObject.ActiveSelf);
        Assert.True(groups[1].SceneObject.ActiveSelf);
        h.Run(6.3f); // 9.5 s: the camera fade, half way
        Assert.True(manager.Finalizing);
        Assert.InRange(camera.BackgroundColor.R, 0.35f, 0.65f);
        Assert.Equal("TestSplash", Scenes.ActiveSceneName);
        h.Run(0.6f); // 10.1 s
        Assert.Equal(Next, Scenes.ActiveSceneName);
    }

    [Fact]
    public void ATapSkipsToTheNextLogoButNotTheFinalFade()
    {
        using var h = new HeadlessHost();
        var groups = SplashScene(h, 2);
        h.Run(0.3f);
        h.Tap(100, 100);
        h.Step();
        Assert.False(groups[0].SceneObject.ActiveSelf);
        Assert.True(groups[1].SceneObject.ActiveSelf);
        // The second logo starts its own fade from zero; it does not take over the alpha that the
        // first had reached.
        Assert.InRange(groups[1].Alpha, 0f, 0.1f);

        // A further 3.1 s is just over one logo's 3 s. The tap then falls inside the 1 s fade, and
        // 0.5 s later the splash scene must still be active.
        h.Run(3.1f);   // the second logo has ended: the final fade runs
        Assert.True(SceneObject.FindFirst<SplashScreenManager>()!.Finalizing);
        h.Tap(100, 100);
        h.Run(0.5f);
        Assert.Equal("TestSplash", Scenes.ActiveSceneName);
        h.Run(0.6f);
        Assert.Equal(Next, Scenes.ActiveSceneName);
    }

    [Fact]
    public void WithoutLogosTheCameraFadesToItsColourAndTheStartUpLoads()
    {
        using var h = new HeadlessHost();
        // Both values are set before the manager's object is activated. The checks at 0.45 s and
        // 0.55 s enclose the 0.5 s fade.
        SplashScene(h, 0, m => { m.FinalizeFadeColor = new Color(0.2f, 0.4f, 0.8f); m.finalizingDuration = 0.5f; });
        h.Run(0.45f);
        Assert.Equal("TestSplash", Scenes.ActiveSceneName);
        var camera = Camera.Main!;
        h.Run(0.1f);
        // An exact comparison: the fade has to end on the colour itself, not close to it, and the
        // scene changes only after that.
        Assert.Equal(new Color(0.2f, 0.4f, 0.8f), camera.BackgroundColor);
        h.Step();
        Assert.Equal(Next, Scenes.ActiveSceneName);
    }

    [Fact]
    public void TheVideoSplashPlaysStopsAfterFiveAndAHalfSecondsAndLoadsHalfASecondLater()
    {
        using var h = new HeadlessHost();
        h.Host.Scenes.Register(Next, _ => new SceneObject("StartUp"));
        Engine.Video.VideoPlayer? player = null;
        h.Host.Scenes.Register("VideoSplash", _ =>
        {
            var o = new SceneObject("Splash");
            player = o.AddComponent<Engine.Video.VideoPlayer>();
            o.AddComponent<SplashScreen>().Player = player;
        });
        h.Host.Scenes.LoadScene("VideoSplash");
        // The total reaches 5.4, 5.6 and then 6.1 s, which encloses the stop at 5.5 s and passes
        // the load at 6 s. Stopping is seen by the player component no longer being alive.
        h.Run(5.4f);
        Assert.True(EngineObject.IsAlive(player));
        h.Run(0.2f);
        Assert.False(EngineObject.IsAlive(player));
        Assert.Equal("VideoSplash", Scenes.ActiveSceneName);
        h.Run(0.5f);
        Assert.Equal(Next, Scenes.ActiveSceneName);
    }

    [Fact]
    public void TheAppOpensWithItsLogoWhileTheDataStartsAndHandsOverToTheStartUp()
    {
        using var h = new HeadlessHost();
        using var log = new LogSpy();
        // The factory is replaced before the launch scene loads, so the start-up that follows the
        // splash gets this sync state.
        StateTable.CreateSyncState = () => new ImmediateSyncState();
        Pawsley.AppRoot.RegisterScenes(h.Host);
        h.Host.Scenes.LoadScene(Pawsley.AppRoot.LaunchScene);
        h.Step();

        var logo = SceneObject.Find(SplashScenes.LogoGroupName);
        Assert.NotNull(logo);
        Assert.True(logo!.ActiveInHierarchy);
        Assert.NotNull(logo.GetComponentsInChildren<Engine.UI.Image>()[0].Sprite);
        // The data start runs on a worker thread: wait for it (the splash itself waits before it hands over).
        PersistencyInitializer.Complete();
        h.Step();
        Assert.True(Persistency.Initialized);
        Assert.Contains("Let's play and learn!", log.Plain);

        h.Run(3.5f);
        Assert.Equal(SplashScenes.SplashScene, Scenes.ActiveSceneName);
        // The scene name alone is not enough: the wait also needs the UI instance, which shows
        // that the start-up has built its interface.
        Assert.True(h.RunUntil(() => Scenes.ActiveSceneName == Pawsley.AppRoot.FirstScene && UIBase.Instance != null, 1f));
        h.Run(0.5f);
        // The start-up took the data as it was: one log file for the run.
        Assert.Single(Directory.GetFiles(Path.Combine(h.DataPath, "logs")));
        // A second initialisation of the data would log this line again.
        Assert.Equal(1, log.Count("(Persistency) Embed localization file loaded"));
    }
}
