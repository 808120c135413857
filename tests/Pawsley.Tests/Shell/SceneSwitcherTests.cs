/*
 * Checks the scene switcher itself: the wait list, the ready and playable events, the camera and
 * forced switches. A switch empties the wait list and loads the scene; SceneReady is raised once
 * all registered names are marked completed, and ScenePlayable follows a second later. The fixture
 * boots a switcher on an object that survives scene loads, with no curtain layer, so scenes change
 * without a cover. Several tests read the log, which is where refused or unmatched calls are
 * reported.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Testing;
using Pawsley.Hub.Trackville;
using Pawsley.Shell.ScreenTransition;
using Pawsley.Tests.Framework;

namespace Pawsley.Tests.Shell;

/// <summary>A scene component that asks the switcher for time when it wakes, under its own name.</summary>
internal sealed class WakeWaiter : Behaviour
{
    /// <summary>
    /// Name is the name of the scene object, so in WakeScene the key is "LanguageSprite". Waking
    /// needs a switcher that is already there.
    /// </summary>
    protected override void Awake() => SceneSwitcher.Instance!.RegisterToWaitList(Name);
}

internal static class SwitcherFixture
{
    public const string StartScene = "Start";
    public const string WakeScene = "WakeScene";

    /// <summary>A host with the switcher's scenes, a start scene and a long-lived switcher that woke.</summary>
    public static SceneSwitcher Boot(HeadlessHost h, bool camera = true)
    {
        // The hub gives the switcher its curtain, its parachute show and its screens, as the app wires it.
        Pawsley.Hub.Trackville.HubSceneSwitch.Install();
        SwitcherScenes.Register(h.Host);
        // All scenes are registered before the first one is loaded by name.
        h.Host.Scenes.Register(StartScene, _ => { });
        h.Host.Scenes.Register(WakeScene, _ => new SceneObject("LanguageSprite").AddComponent<WakeWaiter>());
        h.Host.Scenes.LoadScene(StartScene);
        h.Step();
        // A switch without transition loads nothing when there is no camera, so one is added
        // unless a test asks otherwise.
        if (camera) new SceneObject("Main Camera").AddComponent<Camera>();
        var holder = new SceneObject("Application");
        // Marked before the switcher is added, so it lives on through the scene changes it starts.
        SceneObject.MarkPersistent(holder);
        var switcher = holder.AddComponent<SceneSwitcher>();
        h.Step();
        return switcher;
    }
}

public class SceneSwitcherTests
{
    [Fact]
    public void SceneReadyWaitsForTheRegisteredKeyAndTheScenePlayableStepComesOneSecondLater()
    {
        using var h = new HeadlessHost();
        using var log = new LogSpy();
        var switcher = SwitcherFixture.Boot(h);
        int ready = 0, playable = 0;
        switcher.SceneReady += () => ready++;
        switcher.ScenePlayable += () => playable++;
        // Switched off by hand so that the test can see the playable step switch input on again.
        EventSystem.Current!.Enabled = false;

        switcher.SwitchScene("EmptyScene");
        // Has to follow SwitchScene, which clears the list. Nothing marks this name for 2 s, so
        // SceneReady must stay silent although the scene is loaded.
        switcher.RegisterToWaitList("game");
        h.Run(2f);

        Assert.Equal("EmptyScene", Scenes.ActiveSceneName);
        Assert.Equal("EmptyScene", switcher.CurrentSceneName);
        Assert.Equal(SwitcherFixture.StartScene, SceneSwitcher.PrevScene);
        Assert.Equal(0, ready);
        Assert.Contains("(SceneSwitcher) Waiting for 1", log.Plain);
        Assert.Contains("SWITCHING SCENE! LOADING EmptyScene ", log.Plain);

        switcher.MarkCompleted("game");
        h.Step();
        Assert.Equal(1, ready);
        Assert.Equal(0, playable);
        Assert.Contains("(SceneSwitcher) Scene loaded", log.Plain);

        // Brackets the one-second delay: nothing at 0.9 s after SceneReady, then the event within
        // another 0.2 s.
        h.Run(0.9f);
        Assert.Equal(0, playable);
        Assert.False(EventSystem.Current!.Enabled);
        Assert.True(h.RunUntil(() => playable == 1, 0.2f));
        Assert.True(EventSystem.Current!.Enabled);

        // Cleared so that the exact comparison below sees just the late mark. A name that is no
        // longer listed is logged and raises no second SceneReady.
        log.Clear();
        switcher.MarkCompleted("game");
        Assert.Equal(new[] { "(SceneSwitcher) Trying to mark a wait task completed, when it wasn't registered to the wait list -> game" }, log.Plain);
        Assert.Equal(1, ready);
    }

    /// <summary>
    /// The list keeps duplicates: two registrations and one mark leave a length of 1, so each
    /// registration needs its own mark.
    /// </summary>
    [Fact]
    public void ANameRegisteredTwiceNeedsTwoMarksAndANewSwitchEmptiesTheList()
    {
        using var h = new HeadlessHost();
        using var log = new LogSpy();
        var switcher = SwitcherFixture.Boot(h);

        switcher.RegisterToWaitList("media");
        switcher.RegisterToWaitList("media");
        switcher.MarkCompleted("media");
        Assert.Equal(1, switcher.GetWaitListLength());
        Assert.Equal(new[] { "(SceneSwitcher) Registering media to wait list", "(SceneSwitcher) Registering media to wait list",
            "(SceneSwitcher) Marking media completed" }, log.Plain);

        switcher.SwitchScene("EmptyScene");
        Assert.Equal(0, switcher.GetWaitListLength());
        Assert.Contains("(SceneSwitcher) Clearing wait list", log.Plain);
    }

    /// <summary>
    /// The object registers itself while the new scene is being built, after the switch has cleared
    /// the list. Its entry therefore survives and holds SceneReady back until it is marked.
    /// </summary>
    [Fact]
    public void RegistrationsOfTheNewScenesObjectsAtWakeHoldTheSceneBack()
    {
        using var h = new HeadlessHost();
        var switcher = SwitcherFixture.Boot(h);
        int ready = 0;
        switcher.SceneReady += () => ready++;

        switcher.SwitchScene(SwitcherFixture.WakeScene);
        h.Run(1f);
        Assert.Equal(SwitcherFixture.WakeScene, Scenes.ActiveSceneName);
        Assert.Equal(1, switcher.GetWaitListLength());
        Assert.Equal(0, ready);

        switcher.MarkCompleted("LanguageSprite");
        h.Step();
        Assert.Equal(1, ready);
    }

    [Fact]
    public void WithoutTransitionTheCameraIsKeptAndPlacedOrWithoutCameraNothingLoads()
    {
        using var h = new HeadlessHost();
        using var log = new LogSpy();
        var switcher = SwitcherFixture.Boot(h);
        var parent = new SceneObject("Rig");
        parent.Transform.Position = new Vector3(3, 1, 0);
        var camera = Camera.Main!;
        camera.Transform.SetParent(parent.Transform, false);
        // With the parent at (3, 1, 0) the camera stands at (5, 5, -3) in the world. After the
        // switch it must be at (0, 5, -10), without parent or rotation.
        camera.Transform.LocalPosition = new Vector3(2, 4, -3);
        camera.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.5f);

        switcher.SwitchScene("EmptyScene", false);
        h.Step(2);

        Assert.Equal("EmptyScene", Scenes.ActiveSceneName);
        Assert.False(switcher.PlayTransition);
        Assert.True(EngineObject.IsAlive(camera));
        Assert.Null(camera.Transform.Parent);
        Assert.Equal(new Vector3(0, 5, -10), camera.Transform.Position);
        Assert.Equal(Quaternion.Identity, camera.Transform.Rotation);

        // Without a camera the next switch logs an error and the old scene stays active.
        EngineObject.Destroy(camera.SceneObject);
        h.Step();
        log.Clear();
        switcher.SwitchScene(SwitcherFixture.StartScene, false);
        h.Step(2);
        Assert.Equal("EmptyScene", Scenes.ActiveSceneName);
        Assert.Contains(("Camera not found!", LogType.Error), log.Lines);
    }

    /// <summary>
    /// FinalizeSwitchingScene relies on the scene name stored by SwitchScene; with none pending it
    /// warns and leaves the active scene alone.
    /// </summary>
    [Fact]
    public void FinalizeWithoutAPendingSwitchWarnsAndLoadsNothing()
    {
        using var h = new HeadlessHost();
        using var log = new LogSpy();
        var switcher = SwitcherFixture.Boot(h);

        switcher.FinalizeSwitchingScene();
        h.Step();

        Assert.Contains(("You need to call SwitchScene first to get the sceneName", LogType.Warning), log.Lines);
        Assert.Equal(SwitcherFixture.StartScene, Scenes.ActiveSceneName);
    }

    [Fact]
    public void AForcedSwitchToTheStartUpSceneLoadsTheGameSceneBackWithoutCurtain()
    {
        using var h = new HeadlessHost();
        // The start-up scene brings its own switcher. None exists before that, which is why the
        // switch below goes through the static ForceSwitchScene.
        h.Host.Scenes.Register("InitialLoading", _ => new SceneObject("Application").AddComponent<SceneSwitcher>());
        h.Host.Scenes.Register("Puzzle_Match2", _ => { });
        SwitcherScenes.Register(h.Host);
        var loads = new List<string>();
        // Subscribed before the first load, so the list shows the whole round trip: game scene,
        // start-up scene and game scene again.
        Scenes.SceneLoaded += (s, _) => loads.Add(s.Name);
        h.Host.Scenes.LoadScene("Puzzle_Match2");
        h.Step();
        var camera = new SceneObject("Main Camera").AddComponent<Camera>();

        SceneSwitcher.ForceSwitchScene("InitialLoading");
        h.Step(3);

        Assert.Equal(new[] { "Puzzle_Match2", "InitialLoading", "Puzzle_Match2" }, loads);
        Assert.Equal("Puzzle_Match2", Scenes.ActiveSceneName);
        Assert.Equal("Puzzle_Match2", SceneSwitcher.PrevScene);
        Assert.False(SceneSwitcher.IsPrevSceneInitialLoading);
        // The camera was made in the game scene and must come through both loads alive.
        Assert.True(EngineObject.IsAlive(camera));
    }

    [Fact]
    public void AParachuteIntroTakesOverThePlayableStep()
    {
        using var h = new HeadlessHost();
        var switcher = SwitcherFixture.Boot(h);
        // Registered after the boot, so that this small scene with just the intro is the one
        // loaded under that name.
        h.Host.Scenes.Register("Trackville", _ => new SceneObject("Intro").AddComponent<ParachuteIntro>());
        int playable = 0;
        switcher.ScenePlayable += () => playable++;

        switcher.SwitchScene("Trackville");
        // Half a second is before the usual one-second step, so a count of 1 here comes from the
        // intro. The further 1.5 s pass that point and show that the usual step does not raise the
        // event again.
        h.Run(0.5f);
        Assert.True(ParachuteIntro.Instance!.Played);
        Assert.Equal(1, playable);
        h.Run(1.5f);
        Assert.Equal(1, playable);
    }
}
