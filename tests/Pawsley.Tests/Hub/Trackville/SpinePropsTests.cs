/*
 * Covers the skeleton-driven props, their sounds, the new sticker announcement, the plane toggle,
 * the theme sprites and the cloud cover. Skeleton cases share one small JSON rig, and sound cases
 * first build a PopupRig, after which Persistency.User is available. Static hooks and random seeds
 * are set inside the cases that depend on them. The second class follows the persistent cloud
 * object through scene loads and checks when its controller removes it.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Audio;
using Engine.Testing;
using Pawsley.Data.Model.Persistent;
using Pawsley.Data.Model.Persistent.UserData;
using Pawsley.Hub.Trackville;
using Pawsley.Hub.Trackville.View.Components;
using Pawsley.Hub.Trackville.View.Props;
using Pawsley.Hub.Trackville.View.Rotator;
using Pawsley.Shell.Utilities.SoundController;
using Pawsley.Tests.Shell.View;

namespace Pawsley.Tests.Hub.Trackville;

public class SpinePropsTests
{
    /// <summary>
    /// Of the numbered skins it holds just ymrta1 and ymrta7, which lets the egg case meet both a
    /// skin that exists and ones that do not. Every animation lasts 1 s.
    /// </summary>
    private const string Rig = """
    { "name": "Prop", "pixelsPerUnit": 1, "bones": [{ "name": "root" }], "slots": [],
      "skins": { "default": {}, "ymrta1": {}, "ymrta7": {} },
      "animations": { "Tap": { "duration": 1 }, "Idle": { "duration": 1 }, "Wave": { "duration": 1 },
                      "patlama": { "duration": 1 } } }
    """;

    /// <summary>
    /// The graphic is initialised from the rig before any prop component is added, so a prop finds
    /// a skeleton that is ready to play.
    /// </summary>
    private static SkeletonGraphic Skeleton(string name = "Prop")
    {
        var o = SceneObject.CreateUI(name);
        var g = o.AddComponent<SkeletonGraphic>();
        g.Initialize(SkeletonData.FromJson(Rig, name));
        return g;
    }

    [Fact]
    public void PlaySequencedPlaysOnceAndPlaySequencedOncePlaysOnEveryCall()
    {
        using var h = new HeadlessHost();
        var g = Skeleton();
        var prop = g.SceneObject.AddComponent<InteractableSpine>();
        prop.interactedAnimation = "Wave";
        prop.idleAnimation = "Idle";

        prop.PlaySequenced();
        Assert.Equal("Wave", g.GetCurrent(0)?.AnimationName);
        Assert.Equal("Idle", g.GetCurrent(0)?.Next?.AnimationName);
        // The looping Tap serves as a marker: if the next call leaves it in place, PlaySequenced
        // did nothing; if Wave replaces it, the call played.
        g.SetAnimation(0, "Tap", true);
        prop.PlaySequenced();
        Assert.Equal("Tap", g.GetCurrent(0)?.AnimationName);

        // Despite its name, this method replays on every call, even after PlaySequenced has used
        // up its single turn.
        prop.PlaySequencedOnce();
        Assert.Equal("Wave", g.GetCurrent(0)?.AnimationName);
        g.SetAnimation(0, "Tap", true);
        prop.PlaySequencedOnce();
        Assert.Equal("Wave", g.GetCurrent(0)?.AnimationName);
    }

    [Fact]
    public void TheFireworkSkeletonBurstsWithFireThenSettlesIntoIdle()
    {
        using var h = new HeadlessHost();
        // The seed fixes the random delay. The 17 s limit lies beyond the latest first shot at 16
        // s.
        Rand.InitState(3);
        var g = Skeleton("Firework");
        var firework = g.SceneObject.AddComponent<TrackvilleFirework>();
        Assert.True(h.RunUntil(() => firework.Fired == 1, 17f));
        Assert.Equal("Tap", firework.Current);
        // The burst animation lasts 1 s in the rig, so 8 s leaves ample time for the prop to
        // return to Idle.
        Assert.True(h.RunUntil(() => firework.Current == "Idle", 8f));
    }

    [Fact]
    public void AMissingEggSkinFallsBackToYmrta1AndLeavesTheObjectAsItWas()
    {
        for (int seed = 0; seed < 8; seed++)
        {
            using var h = new HeadlessHost();
            Rand.InitState(seed);
            var g = Skeleton("Egg");
            // Starting inactive makes the outcome visible: a found skin switches the object on, a
            // missing one leaves it off. The controller sits on a separate holder, which stays
            // active and can run.
            g.SceneObject.SetActive(false);
            var holder = new SceneObject("Holder");
            var egg = holder.AddComponent<SpinePrizeController>();
            egg.skeleton = g;
            h.Step();
            // The number is drawn at random from 1 to 19, so the expectation branches on the draw.
            // With 7 the skin ymrta7 is in the rig; a number the rig lacks, such as 12, must end
            // on ymrta1.
            if (egg.eggSkin == 7)
            {
                Assert.Equal("ymrta7", g.Skeleton!.Skin?.Name);
                Assert.True(g.SceneObject.ActiveSelf);
            }
            else
            {
                Assert.Equal("ymrta1", g.Skeleton!.Skin?.Name);
                Assert.False(g.SceneObject.ActiveSelf);
            }
            Assert.InRange(egg.eggSkin, 1, 19);
        }
    }

    /// <summary>
    /// Both left cases share x = -2.5, both bottom cases y = -6, and both top cases y = 1.5. Left
    /// and right are not mirrored about 0: they lie 4 to either side of 1.5.
    /// </summary>
    [Theory]
    [InlineData(HalloweenBat.Orientation.Top, 0f, 1.5f)]
    [InlineData(HalloweenBat.Orientation.BottomLeft, -2.5f, -6f)]
    [InlineData(HalloweenBat.Orientation.TopLeft, -2.5f, 1.5f)]
    [InlineData(HalloweenBat.Orientation.BottomRight, 5.5f, -6f)]
    public void TheBatHangsWhereItsOrientationSays(HalloweenBat.Orientation orientation, float x, float y)
    {
        // A view of half height 5 and half width 8 about a camera at height 1.
        var target = HalloweenBat.TargetFor(orientation, 5f, 8f, 1f, 1.5f, 3f);
        Assert.Equal(new Vector3(x, y, 0f), target);
    }

    /// <summary>
    /// Sound off silences the prop even with two clips, and an empty clip list must be passed over
    /// quietly instead of failing on the random pick.
    /// </summary>
    [Theory]
    [InlineData(false, 2, false)]
    [InlineData(true, 0, false)]
    [InlineData(true, 2, true)]
    public void ARandomNotePlaysOnlyWithSoundOnAndClips(bool soundOn, int clips, bool plays)
    {
        using var h = new HeadlessHost();
        // The rig is built for its side effects and not kept; Persistency.User and its settings
        // are used right after it.
        _ = new PopupRig(h);
        Persistency.User!.Settings!.Sound = soundOn;
        var o = new SceneObject("Bell");
        var music = o.AddComponent<TrackvillePropMusic>();
        music.tapAudioSource = o.AddComponent<AudioSource>();
        // 2205 samples at 22050 Hz last 0.1 s. IsPlaying is read without a step in between, so the
        // short clip cannot have run out.
        for (int i = 0; i < clips; i++) music.clips.Add(AudioClip.Create("Note" + i, 2205, 1, 22050));
        music.PlayRandomNote();
        Assert.Equal(plays, music.tapAudioSource.IsPlaying);
    }

    [Fact]
    public void WithANewStickerTheNewStickerClipStartsWelcomeLengthPlusOneSecondLater()
    {
        using var h = new HeadlessHost();
        var rig = new PopupRig(h);
        // The voiceover source has to be set up here before GetSource can hand it out below.
        GameSoundController.Instance.Init(rig.App.SceneObject, new[] { GameSoundController.AudioType.Voiceover });
        var profile = UserProfile.Create();
        Persistency.User!.AddProfile(profile);
        profile.Progress.StickerCollectionV2!.Add(Pawsley.Hub.StickerV2.Model.StickerDataV2.ToJsonNode(4, false, true));
        // The hook is static, so its answer would outlast this case; the cases that use the
        // notifier set it themselves.
        TrackvilleNewStickerNotifier.HasNewStickers = () => true;
        var welcome = AudioClip.Create("Welcome", 44100, 1, 22050)!; // 2 s
        var sticker = AudioClip.Create("NewSticker", 22050, 1, 22050)!;
        var notifier = new SceneObject("Notifier").AddComponent<TrackvilleNewStickerNotifier>();
        var vo = GameSoundController.Instance.GetSource(GameSoundController.AudioType.Voiceover)!;

        notifier.NotifyStickerSequence(welcome, sticker, true);
        Assert.Same(welcome, vo.Clip);
        // The welcome lasts 2 s and the pause 1 s, so the change is due at 3 s. The checks at 2.9
        // s and 3.1 s enclose it.
        h.Run(2.9f);
        Assert.Same(welcome, vo.Clip);
        h.Run(0.2f);
        Assert.Same(sticker, vo.Clip);
    }

    [Fact]
    public void NoNewStickerAndNoWelcomeIsSilent()
    {
        using var h = new HeadlessHost();
        var rig = new PopupRig(h);
        GameSoundController.Instance.Init(rig.App.SceneObject, new[] { GameSoundController.AudioType.Voiceover });
        TrackvilleNewStickerNotifier.HasNewStickers = () => false;
        var notifier = new SceneObject("Notifier").AddComponent<TrackvilleNewStickerNotifier>();
        var vo = GameSoundController.Instance.GetSource(GameSoundController.AudioType.Voiceover)!;
        // The last argument is false, so the welcome clip is held back although one is given, and
        // the hook's answer holds back the sticker clip.
        notifier.NotifyStickerSequence(AudioClip.Create("Welcome", 44100, 1, 22050), AudioClip.Create("New", 100, 1, 22050), false);
        Assert.False(vo.IsPlaying);
    }

    [Fact]
    public void ThePlaneStaysHiddenUntilTheUserHasAProfile()
    {
        using var h = new HeadlessHost();
        _ = new PopupRig(h);
        var o = new SceneObject("Plane");
        // PlaneSprite is assigned before activation, so the toggle has its renderer from its first
        // update.
        o.SetActive(false);
        var sprite = o.AddComponent<Engine.Rendering.SpriteRenderer>();
        var toggle = o.AddComponent<PlaneMeshRendererToggle>();
        toggle.PlaneSprite = sprite;
        o.SetActive(true);
        h.Run(0.5f);
        Assert.False(sprite.Enabled);
        Persistency.User!.AddProfile(UserProfile.Create());
        // Once a profile exists the toggle shows the sprite and then removes itself, as its work
        // is done.
        h.Run(0.1f);
        Assert.True(sprite.Enabled);
        Assert.True(toggle.IsDestroyed);
    }

    [Fact]
    public void ThemeSpritesGoToEveryRendererOfTheirList()
    {
        using var h = new HeadlessHost();
        var theme = new SceneObject("Theme").AddComponent<TrackvilleThemeController>();
        var a = new SceneObject("A").AddComponent<Engine.Rendering.SpriteRenderer>();
        var b = SceneObject.CreateUI("B").AddComponent<Engine.UI.Image>();
        var sky = new SceneObject("Sky").AddComponent<Engine.Rendering.SpriteRenderer>();
        // One list takes both a world sprite renderer and a UI image. Setting GroundSprite passes
        // the sprite on at once, without a step, and must leave the sky list alone.
        theme.GroundSpriteRenderers.Add(a);
        theme.GroundSpriteRenderers.Add(b);
        theme.SkySpriteRenderers.Add(sky);
        var ground = Art.Placeholder("Ground");
        theme.GroundSprite = ground;
        Assert.Same(ground, a.Sprite);
        Assert.Same(ground, b.Sprite);
        Assert.Null(sky.Sprite);
    }
}

/// <summary>
/// Checks the rule for when the clouds leave. The controller decides only with a main camera
/// present, keeps the clouds for the initial loading scene and for the hub entered from it, and
/// removes them on a later load.
/// </summary>
public class CloudCoverTests
{
    [Fact]
    public void CloudsStayWithoutAMainCameraAndGoWithTheNextOtherSceneLoad()
    {
        using var h = new HeadlessHost();
        h.Host.Scenes.Register("Other", _ => { });
        var clouds = new SceneObject(Pawsley.Hub.Trackville.ParachuteIntro.LoaderName);
        // Persistent objects outlive a scene change, so if the clouds vanish it is the
        // controller's doing and not the load's.
        SceneObject.MarkPersistent(clouds);
        var ctc = clouds.AddComponent<CloudTransitionController>();
        h.Step();
        ctc.CheckTransition("Other");
        Assert.True(EngineObject.IsAlive(clouds)); // no main camera: nothing is decided

        var cam = new SceneObject("Main Camera") { Tag = "MainCamera" };
        // The camera must survive the load too: without a main camera the controller would decide
        // nothing and the clouds would stay.
        SceneObject.MarkPersistent(cam);
        cam.AddComponent<Engine.Rendering.Camera>();
        // The name of the initial loading scene is passed by hand, with no load, and must keep the
        // clouds although a camera is now there.
        ctc.CheckTransition(Pawsley.Shell.ScreenTransition.SceneSwitcher.InitialLoadingScene);
        h.Step();
        Assert.True(EngineObject.IsAlive(clouds));

        h.Host.Scenes.LoadScene("Other");
        h.Step();
        h.Step();
        Assert.False(EngineObject.IsAlive(clouds));
    }

    [Fact]
    public void CloudsSurviveTheLoadingSceneAndTheHubAndGoWithTheThirdLoad()
    {
        using var h = new HeadlessHost();
        Pawsley.Tests.Shell.Controller.StartupFixture.BootToHub(h);
        // This flag is the condition under which the hub keeps its clouds, so it is confirmed
        // before the clouds are made.
        Assert.True(Pawsley.Shell.ScreenTransition.SceneSwitcher.IsPrevSceneInitialLoading);
        Assert.NotNull(Engine.Rendering.Camera.Main);
        var clouds = new SceneObject(Pawsley.Hub.Trackville.ParachuteIntro.LoaderName);
        SceneObject.MarkPersistent(clouds);
        clouds.AddComponent<CloudTransitionController>();
        h.Step();
        h.Step();
        Assert.True(EngineObject.IsAlive(clouds)); // the hub entered from the loading scene keeps them

        h.Host.Scenes.Register("Other", _ => { });
        // This goes through the shell's own switcher, which takes time, so the removal is awaited
        // for up to 10 s.
        Pawsley.Shell.ScreenTransition.SceneSwitcher.Instance!.SwitchScene("Other", true);
        Assert.True(h.RunUntil(() => !EngineObject.IsAlive(clouds), 10f));
    }
}
