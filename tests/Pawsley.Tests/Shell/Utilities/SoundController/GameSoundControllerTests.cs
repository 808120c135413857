/*
 * Checks the game's sound controller against a simulated audio host, in which time passes only
 * when a test steps or runs it. Each test creates the host, then boots a controller with chosen
 * music and sound settings, plays silent clips of known length and compares what sounds with which
 * callbacks have fired. Sound and callbacks are judged apart, because a callback follows clip
 * length plus delay even when a setting, a missing channel or a missing clip keeps the channel
 * silent. The run times lie just before and just after each due moment, so changing a clip length
 * or delay means recalculating them.
 */
using Engine;
using Engine.Audio;
using Engine.Testing;
using Pawsley.Data.Model.Persistent;
using Pawsley.Shell.Utilities.SoundController;
using Pawsley.Tests.Data;
using Pawsley.Tests.Framework;
using static Pawsley.Shell.Utilities.SoundController.GameSoundController;

namespace Pawsley.Tests.Shell.Utilities.SoundController;

public class GameSoundControllerTests
{
    private static readonly AudioType[] AllChannels = { AudioType.SFX, AudioType.Soundtrack, AudioType.Voiceover };

    /// <summary>The data start with the given settings and a controller whose channels sit on one object.</summary>
    private static GameSoundController Boot(bool music = true, bool sound = true, params AudioType[] channels)
    {
        // Must come first: it provides the user and settings that the next two lines dereference
        // without a null check.
        DataFixtures.Boot();
        Persistency.User!.Settings!.Music = music;
        Persistency.User.Settings.Sound = sound;
        var controller = new GameSoundController();
        // An empty channel list means all three; a test that wants a channel missing names the
        // ones it does want.
        controller.Init(new SceneObject("UIBase"), channels.Length == 0 ? AllChannels : channels);
        return controller;
    }

    /// <summary>
    /// False for a voice that is still waiting out its delay, so it means audible now and not
    /// merely scheduled.
    /// </summary>
    private static bool Sounds(HeadlessHost h, AudioClip clip) => h.Host.Audio.IsPlaying(clip);

    [Fact]
    public void InitCreatesTheListedChannelsAsTheInstanceWithALoopingSoundtrackAndOwnVolumes()
    {
        using var h = new HeadlessHost();
        var c = Boot();
        Assert.Same(c, Instance);
        var sources = AllChannels.Select(c.GetSource).ToList();
        Assert.All(sources, s => Assert.NotNull(s));
        // Three distinct sources show that no two channels share one, which is what lets them
        // differ in loop and volume below.
        Assert.Equal(3, sources.Distinct().Count());
        Assert.True(c.GetSource(AudioType.Soundtrack)!.Loop);
        Assert.False(c.GetSource(AudioType.Voiceover)!.Loop);

        c.SetVolume(0.25f, AudioType.SFX);
        Assert.Equal(0.25f, c.GetSource(AudioType.SFX)!.Volume);
        Assert.Equal(1f, c.GetSource(AudioType.Voiceover)!.Volume);
    }

    [Fact]
    public void WithMusicOffTheSoundtrackStaysSilentButItsCallbackFiresAfterLengthPlusDelay()
    {
        using var h = new HeadlessHost();
        using var log = new LogSpy();
        var c = Boot(music: false);
        var clip = AudioClip.CreateSilent("theme", 1f);
        int calls = 0;

        // The callback is due at 1 s of clip plus 0.5 s of delay, so at 1.5 s: none at 1.4 s, one
        // at 1.6 s.
        c.Play(clip, AudioType.Soundtrack, () => calls++, 0.5f);
        Assert.Contains("Playing clip: " + KeyOf(clip) + " length: 1", log.Plain);
        h.Run(1.4f);
        Assert.False(Sounds(h, clip));
        Assert.Empty(h.Host.Audio.Voices);
        Assert.Equal(0, calls);

        h.Run(0.2f);
        Assert.Equal(1, calls);
        // Runs on to 3.6 s, longer than another full 1.5 s, so a callback that repeated with the
        // looping channel would be counted twice.
        h.Run(2f);
        Assert.Equal(1, calls);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)] // the clip never reached the source, yet Stop still withdraws its callback
    public void StopCancelsThePendingCallbackAndSilencesTheChannel(bool music)
    {
        using var h = new HeadlessHost();
        var c = Boot(music: music);
        var clip = AudioClip.CreateSilent("theme", 1f);
        int calls = 0;

        c.Play(clip, AudioType.Soundtrack, () => calls++, 0.5f);
        // At 0.8 s the 0.5 s delay is over and the clip is sounding if music is on, while the
        // callback is still pending until 1.5 s.
        h.Run(0.8f);
        Assert.Equal(music, Sounds(h, clip));
        c.Stop(AudioType.Soundtrack);
        // Carries time well past 1.5 s, when the cancelled callback would have fired.
        h.Run(3f);

        Assert.Equal(0, calls);
        Assert.False(Sounds(h, clip));
    }

    [Theory]
    [InlineData(false, true, new[] { AudioType.Voiceover, AudioType.SFX })]
    [InlineData(true, false, new[] { AudioType.Soundtrack })]
    [InlineData(false, false, new AudioType[0])]
    public void EachChannelObeysItsSettingAtPlayTime(bool music, bool sound, AudioType[] heard)
    {
        using var h = new HeadlessHost();
        var c = Boot(music, sound);
        // Clips of 2 s cannot run out during the single step below, so silence can only come from
        // the settings.
        var clips = AllChannels.ToDictionary(ch => ch, ch => AudioClip.CreateSilent(ch.ToString(), 2f));
        foreach (var (channel, clip) in clips) c.Play(clip, channel);
        h.Step();

        // Both sides are sorted because only the set of audible channels matters, not the order in
        // which the dictionary yields them.
        var playing = clips.Where(kv => Sounds(h, kv.Value)).Select(kv => kv.Key).OrderBy(x => x);
        Assert.Equal(heard.OrderBy(x => x), playing);
    }

    [Fact]
    public void TurningASettingOffSilencesTheChannelAtItsNextPlay()
    {
        using var h = new HeadlessHost();
        var c = Boot();
        var first = AudioClip.CreateSilent("world", 0.5f);
        c.Play(first, AudioType.Soundtrack);
        // After 1.2 s a clip of 0.5 s is in its third pass, so it can sound only because the
        // channel loops.
        h.Run(1.2f);
        Assert.True(Sounds(h, first)); // looping

        Persistency.User!.Settings!.Music = false;
        // The setting is read when Play is called. The empty voice list then proves two things:
        // the new clip did not start and the old loop was stopped.
        c.Play(AudioClip.CreateSilent("shop", 0.5f), AudioType.Soundtrack);
        h.Step();
        Assert.Empty(h.Host.Audio.Voices);
    }

    [Fact]
    public void TheSameClipPlayedAgainLeavesOnlyTheSecondCallback()
    {
        using var h = new HeadlessHost();
        var c = Boot();
        var clip = AudioClip.CreateSilent("hello", 1f);
        var fired = new List<string>();

        c.Play(clip, AudioType.Voiceover, () => fired.Add("first"));
        h.Run(0.5f);
        c.Play(clip, AudioType.Voiceover, () => fired.Add("second"));
        // Now at 1.2 s. The first callback was due at 1.0 s, the second, started at 0.5 s, is due
        // at 1.5 s and is reached by the next run.
        h.Run(0.7f);
        Assert.Empty(fired); // the first would have fired by now
        h.Run(0.5f);

        Assert.Equal(new[] { "second" }, fired);
        // The key is derived from the clip, so two plays share one entry, and that entry is still
        // listed after its callback has fired.
        Assert.Equal(new[] { KeyOf(clip) }, c.StopWatchKeys);
    }

    [Fact]
    public void StopCancelsOnlyTheCallbackOfTheClipTheChannelNowHolds()
    {
        using var h = new HeadlessHost();
        var c = Boot();
        var replaced = AudioClip.CreateSilent("a", 1f);
        var current = AudioClip.CreateSilent("b", 1f);
        var fired = new List<string>();

        c.Play(replaced, AudioType.SFX, () => fired.Add("a"));
        // Replacing the clip on a channel leaves the callback of the old clip pending; both are
        // due at 1 s until Stop withdraws the one for b.
        c.Play(current, AudioType.SFX, () => fired.Add("b"));
        c.Stop(AudioType.SFX);
        h.Run(2f);

        Assert.Equal(new[] { "a" }, fired);
    }

    [Fact]
    public void ADelayedSoundtrackStartsLaterLoopsAndCallsBackAfterItsLengthPlusTheDelay()
    {
        using var h = new HeadlessHost();
        var c = Boot();
        var clip = AudioClip.CreateSilent("loop", 1f);
        int calls = 0;

        // Sound starts at 2.5 s and the callback is due at 3.5 s. The checks fall at 2.4, 2.6,
        // 3.4, 3.6 and 4.6 s.
        c.Play(clip, AudioType.Soundtrack, () => calls++, 2.5f);
        h.Run(2.4f);
        Assert.False(Sounds(h, clip));
        // A delayed clip already owns a voice that waits, so the voice list is not empty during
        // the delay.
        Assert.True(h.Host.Audio.VoicesOf(clip).Single().IsWaiting);

        h.Run(0.2f);
        Assert.True(Sounds(h, clip));
        h.Run(0.8f); // 3.4 s
        Assert.Equal(0, calls);
        h.Run(0.2f);
        Assert.Equal(1, calls);
        h.Run(1f);
        Assert.True(Sounds(h, clip)); // still looping after its callback
    }

    [Fact]
    public void AMissingChannelLogsAndChangesNothingWhileItsCallbackStillFires()
    {
        using var h = new HeadlessHost();
        using var log = new LogSpy();
        // With only SFX created, the calls below for the other two channels find no source.
        var c = Boot(channels: AudioType.SFX);
        var clip = AudioClip.CreateSilent("vo", 0.5f);
        int calls = 0;

        c.Play(clip, AudioType.Voiceover, () => calls++);
        c.SetVolume(0.5f, AudioType.Soundtrack);
        c.Stop(AudioType.Soundtrack); // nothing played there: ignored
        // The 0.5 s clip never gets a voice, but its length still sets the time of the callback,
        // which 0.7 s passes.
        h.Run(0.7f);

        Assert.Null(c.GetSource(AudioType.Voiceover));
        Assert.Empty(h.Host.Audio.Voices);
        Assert.Equal(1, calls);
        Assert.Contains(log.Lines, l => l.Message == "Voiceover Channel not created!!" && l.Type == LogType.Error);
        Assert.Contains(log.Lines, l => l.Message == "Soundtrack Channel not created!!" && l.Type == LogType.Error);
    }

    [Fact]
    public void ResetStopsEveryChannelAndDropsEveryCallback()
    {
        using var h = new HeadlessHost();
        var c = Boot();
        c.Reset(); // nothing playing, no keys: a no-op
        Assert.Empty(c.StopWatchKeys);

        int calls = 0;
        var clips = AllChannels.Select(ch => (ch, clip: AudioClip.CreateSilent(ch.ToString(), 1f))).ToList();
        foreach (var (ch, clip) in clips) c.Play(clip, ch, () => calls++);
        // All three clips are 0.3 s into their 1 s, so Reset meets sounding voices as well as
        // pending callbacks.
        h.Run(0.3f);
        Assert.Equal(3, h.Host.Audio.Sounding.Count());

        c.Reset();
        h.Run(2f);

        Assert.Equal(0, calls);
        Assert.Empty(h.Host.Audio.Voices);
        Assert.Empty(c.StopWatchKeys);
        // Reset clears the clips but keeps the sources, so the channels can be used again without
        // another Init.
        Assert.All(AllChannels, ch => Assert.Null(c.GetSource(ch)!.Clip));
    }

    [Fact]
    public void AMissingClipPlaysNothingButStillCallsBackAfterTheDelay()
    {
        using var h = new HeadlessHost();
        var c = Boot();
        var music = AudioClip.CreateSilent("music", 1f);
        c.Play(music, AudioType.Soundtrack);
        int calls = 0;

        // A null clip adds no length, so the callback is due after the 0.3 s delay alone.
        c.Play(null, AudioType.Soundtrack, () => calls++, 0.3f);
        h.Run(0.5f);

        Assert.Equal(1, calls);
        Assert.True(Sounds(h, music)); // the channel is left as it was
    }
}
