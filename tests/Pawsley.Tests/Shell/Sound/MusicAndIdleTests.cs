/*
 * Checks the music controller, the idle reminder and the vibration controller against simulated
 * time. The music tests boot a small world with a scene switcher, a mixer and known clips, then
 * switch scenes and read the source and the mixer. The reminder tests run the host just short of
 * an expected moment and then just past it, so both early and late speech fail. The settings come
 * from Persistency, which DataFixtures.Boot has to prepare before they are read.
 */
using Engine;
using Engine.Audio;
using Engine.Testing;
using Pawsley.Data.Model.Persistent;
using Pawsley.Shell.Controller;
using Pawsley.Shell.ScreenTransition;
using Pawsley.Shell.Sound;
using Pawsley.Tests.Data;
using Pawsley.Tests.Framework;

namespace Pawsley.Tests.Shell.Sound;

public class MusicControllerTests
{
    private sealed class World
    {
        public required SceneSwitcher Switcher;
        public required MusicController Music;
        public required AudioMixer Mixer;
        public required AudioClip Hub, Other, Theme;
    }

    /// <summary>
    /// Gives a running controller whose theme for the hub scene is the one passed in. The order
    /// matters: data and switcher come first, then the scenes and clips, and the controller last,
    /// since it depends on them.
    /// </summary>
    private static World Boot(HeadlessHost h, string theme)
    {
        DataFixtures.Boot();
        // The theme name becomes a clip key by adding _Loop: Winter leads to Winter_Loop, while
        // Default is logged as Default_Loop but plays the clip of TrackvilleMusic.
        Persistency.LuaRemoteConfig!.SetData("function themeTable() return {zubalo = 'Default', trackville = '" + theme + "', genericTheme = 'Default'} end");
        var switcher = SwitcherFixture.Boot(h);
        h.Host.Scenes.Register(MusicController.TrackvilleScene, _ => { });
        h.Host.Scenes.Register("Quiet", _ => { });
        var hub = AudioClip.CreateSilent("hub", 4f);
        var other = AudioClip.CreateSilent("other", 4f);
        var themed = AudioClip.CreateSilent("Winter_Loop", 4f);
        Assets.Register("Winter_Loop", () => themed);
        // The one-second delay makes the wait for a themed loop visible; without it the load could
        // end before a test could see the scene being held.
        h.Host.Assets.InjectDelay("Winter_Loop", 1f);
        var mixer = MixerGroups.Create("MusicTest");
        var o = new SceneObject("MusicController");
        SceneObject.MarkPersistent(o);
        // The object stays inactive while its fields are filled, so the controller's start-up code
        // finds the source, mixer, containers and muted scenes already in place when it is
        // switched on.
        o.SetActive(false);
        var source = o.AddComponent<AudioSource>();
        source.OutputGroup = mixer.FindGroup(MixerGroups.MusicHush);
        var music = o.AddComponent<MusicController>();
        music.MusicSource = source;
        music.Mixer = mixer;
        music.TrackvilleMusic = new SO_AudioContainer("hubMusic") { Clip = hub };
        music.OtherGamesMusic = new SO_AudioContainer("otherMusic") { Clip = other };
        music.ScenesMusicMuted.Add("Quiet");
        o.SetActive(true);
        h.Step();
        return new World { Switcher = switcher, Music = music, Mixer = mixer, Hub = hub, Other = other, Theme = themed };
    }

    /// <summary>
    /// Reads the hush level from the mixer in decibels, where 0 is full volume and -20 is hushed.
    /// </summary>
    private static float Hush(World w) { w.Mixer.GetFloat(UIBase.MusicHushVolume, out var v); return v; }

    [Fact]
    public void TheDefaultThemePlaysTheHubLoopAtOnceWithoutHoldingTheScene()
    {
        using var h = new HeadlessHost();
        using var log = new LogSpy();
        var w = Boot(h, "Default");
        int ready = 0;
        w.Switcher.SceneReady += () => ready++;
        w.Switcher.SwitchScene(MusicController.TrackvilleScene, false);
        h.Step(3);
        Assert.Same(w.Hub, w.Music.MusicSource!.Clip);
        Assert.True(w.Music.MusicSource.IsPlaying);
        Assert.Equal(1, ready);
        Assert.Contains("(MusicController) Theme is Default_Loop", log.Plain);
        h.Run(1f);
        Assert.Equal(1f, w.Music.MusicSource.Volume, 3);
    }

    [Fact]
    public void AThemedLoopHoldsTheHubSceneUntilItPlays()
    {
        using var h = new HeadlessHost();
        var w = Boot(h, "Winter");
        int ready = 0;
        w.Switcher.SceneReady += () => ready++;
        w.Switcher.SwitchScene(MusicController.TrackvilleScene, false);
        h.Run(0.5f);
        // Half a second in, the delayed Winter_Loop is still loading, so SceneReady must not have
        // been raised yet.
        Assert.Equal(0, ready);
        Assert.True(h.RunUntil(() => ready == 1, 2f));
        Assert.Same(w.Theme, w.Music.MusicSource!.Clip);
        Assert.True(w.Music.MusicSource.IsPlaying);
    }

    [Fact]
    public void OtherScenesPlayTheCommonLoopAndMutedScenesStopTheMusic()
    {
        using var h = new HeadlessHost();
        var w = Boot(h, "Default");
        w.Switcher.SwitchScene("EmptyScene", false);
        h.Step(2);
        Assert.Same(w.Other, w.Music.MusicSource!.Clip);
        Assert.True(w.Music.MusicSource.IsPlaying);

        w.Music.OnLeavingScene();
        h.Run(0.4f);
        // The fade is caught partway at 0.4 seconds, with a wide range because only its progress
        // matters; by 0.9 seconds it must have reached exactly zero.
        Assert.InRange(w.Music.MusicSource.Volume, 0.2f, 0.8f);
        h.Run(0.5f);
        Assert.Equal(0f, w.Music.MusicSource.Volume);

        w.Switcher.SwitchScene("Quiet", false);
        h.Step(2);
        Assert.False(w.Music.MusicSource.IsPlaying);
        // A muted scene also clears the clip, so the old loop isn't left on the source.
        Assert.Null(w.Music.MusicSource.Clip);
    }

    [Fact]
    public void HushLowersTheMusicOnceAndResetHushComesBackEvenWithMusicOff()
    {
        using var h = new HeadlessHost();
        var w = Boot(h, "Default");
        w.Music.ToggleHushMusic(true);
        // The second request must change nothing: the level ends at -20 dB, not at -40.
        w.Music.ToggleHushMusic(true);
        h.Run(0.25f);
        // A quarter second is halfway through a half-second fade, so the level should be near -10
        // dB.
        Assert.InRange(Hush(w), -12f, -8f);
        h.Run(0.4f);
        Assert.Equal(-20f, Hush(w), 3);
        Assert.True(w.Music.Hushed);
        w.Music.ToggleHushMusic(false);
        h.Run(0.6f);
        Assert.Equal(0f, Hush(w), 3);

        Persistency.User!.Settings!.Music = false;
        // The level is lowered by hand because with music off the controller refuses to hush.
        // ResetHush must still raise it, or the music would come back quiet when it is switched on
        // again.
        w.Mixer.SetFloat(UIBase.MusicHushVolume, -20f);
        w.Music.ToggleHushMusic(true);
        Assert.False(w.Music.Hushed);
        w.Music.ResetHush();
        h.Run(0.6f);
        Assert.Equal(0f, Hush(w), 3);
    }
}

public class IdleReminderTests
{
    /// <summary>
    /// Sets up one stage whose hint is due after 7 seconds of idling. The hint may be interrupted
    /// by everyone, so its own rule never blocks a repeat.
    /// </summary>
    private static (IdleReminder Reminder, SoundEffectManager Manager) Boot(float clipSeconds)
    {
        var hint = SoundFixture.Vo("Hint", clipSeconds, AudioClipCancellability.ByEveryone);
        var manager = SoundFixture.Manager(hint);
        var reminder = new SceneObject("Idle").AddComponent<IdleReminder>();
        reminder.Stages.Add(new IdleReminder.ReminderStage(hint, 7f));
        return (reminder, manager);
    }

    [Fact]
    public void AStageWithADelaySpeaksAfterDelayPlusItsTimeAndATouchRestartsTheCount()
    {
        using var h = new HeadlessHost { StepSeconds = 0.05f };
        var (r, m) = Boot(1f);
        h.Step();
        h.Run(20f);
        Assert.Null(SoundFixture.Speaking(m)); // paused until a stage is switched on

        r.SwitchStage(0, 3f, true);
        // The 3 second delay and the stage's 7 seconds add up to 10: silent at 9.9, speaking at
        // 10.1.
        h.Run(9.9f);
        Assert.Null(SoundFixture.Speaking(m));
        h.Run(0.2f);
        Assert.Equal("Hint_clip", SoundFixture.Speaking(m));

        r.SwitchStage(0, 0f);
        h.Run(6.9f);
        h.Press(new System.Numerics.Vector2(5, 5));
        h.Run(1f);
        h.Release(new System.Numerics.Vector2(5, 5));
        // The count restarts at the release, not at the press. Counted from the press, the
        // one-second hint would start 6 seconds after the release and still be speaking here at
        // 6.8; counted from the release it is due at 7.
        h.Run(6.8f);
        Assert.Null(SoundFixture.Speaking(m));
        h.Run(0.3f);
        Assert.Equal("Hint_clip", SoundFixture.Speaking(m));
    }

    [Fact]
    public void TheNextHintComesTheStageDelayAfterTheLastOneEnded()
    {
        using var h = new HeadlessHost { StepSeconds = 0.05f };
        var (r, m) = Boot(2f);
        var device = (SilentAudioDevice)h.Host.Audio.Device;
        r.SwitchStage(0, 0f, true);
        var starts = new List<float>();
        bool was = false;
        // 500 steps of 0.05 seconds make 25 seconds, room for starts at about 7 and 16.
        for (int i = 0; i < 500; i++)
        {
            h.Step();
            bool now = SoundFixture.Speaking(m) != null;
            // Only the change from silence to speech is recorded, so a hint that lasts many steps
            // counts once.
            if (now && !was) starts.Add(Engine.Time.GameTime);
            was = now;
        }
        Assert.True(starts.Count >= 2);
        // The gap is the 2 second clip plus the 7 second stage time, 9 seconds in all; the range
        // leaves room for a few steps of rounding.
        Assert.InRange(starts[1] - starts[0], 8.9f, 9.15f);
    }

    [Fact]
    public void AWrongStageIsRefusedAndMissingAudioIsLogged()
    {
        using var h = new HeadlessHost();
        using var log = new LogSpy();
        var r = new SceneObject("Idle").AddComponent<IdleReminder>();
        // No stage exists yet, so index 2 is out of range; the refusal is logged and the reminder
        // stays paused.
        r.SwitchStage(2);
        Assert.Contains("Wrong Stage Index", log.Messages);
        Assert.True(r.Paused);
        r.Stages.Add(new IdleReminder.ReminderStage(null, 0.5f));
        r.SwitchStage(0, 0f, true);
        h.Run(1f);
        Assert.Contains("ReminderAudio is null", log.Messages);
    }

    [Fact]
    public void VibrationIsANoOpThatFollowsTheSettingAndLogsNothing()
    {
        using var h = new HeadlessHost();
        DataFixtures.Boot();
        // The spy starts after the data boot, so messages from the boot can't spoil the check for
        // an empty log.
        using var log = new LogSpy();
        var v = new SceneObject("V").AddComponent<VibrationController>();
        Assert.Same(v, VibrationController.Instance);
        Persistency.User!.Settings!.Vibration = false;
        v.VibrateSuccess();
        Persistency.User.Settings.Vibration = true;
        v.VibrateSelection(); v.VibrateSuccess(); v.VibrateDeny(); v.VibrateWarning(); v.VibrateLight(); v.VibrateMedium(); v.VibrateHeavy(); v.VibrateContinuous();
        Assert.Empty(log.Messages);
    }
}
