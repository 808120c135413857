/*
 * Checks how SoundEffectManager decides between voice-overs that compete for one source, and how
 * it plays effects, one-shots and loops. SoundFixture builds containers with silent clips and a
 * manager whose sources share one parent object. A test requests sounds, runs the host in steps of
 * 0.05 seconds, and reads clip, volume and play time from the sources. The expected moments rest
 * on the 0.3 second fade that comes before a replacement starts.
 */
using Engine;
using Engine.Audio;
using Engine.Testing;
using Pawsley.Shell.Sound;
using Pawsley.Tests.Framework;

namespace Pawsley.Tests.Shell.Sound;

internal static class SoundFixture
{
    /// <summary>
    /// The clip is called name plus _clip, so container A is seen as A_clip on the source. By
    /// default nothing may interrupt it and it has no cool-down.
    /// </summary>
    public static SO_AudioContainer Vo(string name, float seconds = 2f, AudioClipCancellability rule = AudioClipCancellability.Never, float cooldown = 0f) =>
        new(name) { IsVoiceOver = true, Clip = AudioClip.CreateSilent(name + "_clip", seconds), Cancellability = rule, CooldownBeforeTriggerAgain = cooldown };

    public static SO_AudioContainer Sfx(string name, float seconds = 1f) =>
        new(name) { Clip = AudioClip.CreateSilent(name + "_clip", seconds) };

    /// <summary>A manager with a voice-over and a game-effects source and the containers, each on the voice-over source.</summary>
    public static SoundEffectManager Manager(params SO_AudioContainer[] containers)
    {
        var o = new SceneObject("Sounds");
        var vo = new SceneObject("VO", o.Transform).AddComponent<AudioSource>();
        var gfx = new SceneObject("GFX", o.Transform).AddComponent<AudioSource>();
        var m = o.AddComponent<SoundEffectManager>();
        m.VOSource = vo;
        m.GFXSource = gfx;
        // The voice-over flag picks the source, so effects land on the game-effects source and
        // can't compete with speech.
        foreach (var c in containers) m.AddPair(c, c.IsVoiceOver ? vo : gfx);
        return m;
    }

    /// <summary>
    /// Gives null as soon as the source is silent, even if it still holds a clip, so one value
    /// tells both whether and what it speaks.
    /// </summary>
    public static string? Speaking(SoundEffectManager m) => m.VOSource!.IsPlaying ? m.VOSource.Clip?.Name : null;
}

public class SoundEffectManagerTests
{
    /// <summary>
    /// Steps of 0.05 seconds divide the 0.3 second fade into six, fine enough to look inside it.
    /// </summary>
    private static HeadlessHost Host() => new() { StepSeconds = 0.05f };

    [Theory]
    // rule of the speaking container A, the request, what speaks just after the request, what speaks 0.4 s later
    [InlineData(AudioClipCancellability.SelfOnly, "B", "A_clip", "A_clip")]
    [InlineData(AudioClipCancellability.SelfOnly, "A", "A_clip", "A_clip")]
    [InlineData(AudioClipCancellability.OthersOnly, "A", "A_clip", "A_clip")]
    [InlineData(AudioClipCancellability.OthersOnly, "B", "A_clip", "B_clip")]
    [InlineData(AudioClipCancellability.ByEveryone, "B", "A_clip", "B_clip")]
    [InlineData(AudioClipCancellability.Never, "B", "A_clip", "A_clip")]
    [InlineData(AudioClipCancellability.Never, "A", "A_clip", "A_clip")]
    public void InterruptionRulesDecideWhoSpeaks(AudioClipCancellability rule, string request, string justAfter, string later)
    {
        using var h = Host();
        var a = SoundFixture.Vo("A", 3f, rule);
        var b = SoundFixture.Vo("B", 3f, rule);
        var m = SoundFixture.Manager(a, b);
        h.Step();
        m.PlayVO("A");
        h.Run(1f);
        float before = m.VOSource!.Time;

        m.PlayVO(request);
        h.Step();
        // A is still heard right after the request in every case, because an allowed replacement
        // has to wait for the fade.
        Assert.Equal(justAfter, SoundFixture.Speaking(m));
        // Together with the step above, 0.45 seconds have passed: the 0.3 second fade is over and
        // a replacement is about 0.15 seconds in, below the 0.2 limit used further down.
        h.Run(0.4f);
        Assert.Equal(later, SoundFixture.Speaking(m));
        Assert.Equal(1f, m.VOSource.Volume, 3);

        // When A interrupts itself the clip name stays the same, so only the play time can tell a
        // restart from speech that simply went on.
        bool restarted = rule == AudioClipCancellability.SelfOnly && request == "A";
        bool replaced = later != "A_clip";
        if (restarted || replaced) Assert.True(m.VOSource.Time < 0.2f, "the new voice-over starts from its beginning");
        else Assert.True(m.VOSource.Time > before + 0.3f, "the voice-over that speaks goes on");
        Assert.Same(replaced ? b : a, m.CurrentPlayingVO);
    }

    [Fact]
    public void AnInterruptionFadesTheVoiceOverOverThreeTenthsOfASecond()
    {
        using var h = Host();
        var a = SoundFixture.Vo("A", 3f, AudioClipCancellability.SelfOnly);
        var m = SoundFixture.Manager(a);
        h.Step();
        m.PlayVO(a);
        h.Run(0.5f);
        m.PlayVO(a);
        h.Run(0.15f);
        // Halfway through the fade the volume is near 0.5, and the play time past 0.5 shows that
        // the old playback is still the one being heard.
        Assert.InRange(m.VOSource!.Volume, 0.35f, 0.65f);
        Assert.Equal("A_clip", SoundFixture.Speaking(m));
        Assert.True(m.VOSource.Time > 0.5f);
        h.Run(0.25f);
        Assert.Equal(1f, m.VOSource.Volume, 3);
        Assert.True(m.VOSource.Time < 0.2f);
    }

    [Fact]
    public void ASecondInterruptionStopsTheVoiceOverAndOnlyTheSecondReplacementStarts()
    {
        using var h = Host();
        var a = SoundFixture.Vo("A", 3f, AudioClipCancellability.ByEveryone);
        var b = SoundFixture.Vo("B", 3f, AudioClipCancellability.ByEveryone);
        var c = SoundFixture.Vo("C", 3f, AudioClipCancellability.ByEveryone);
        var m = SoundFixture.Manager(a, b, c);
        h.Step();
        m.PlayVO(a);
        h.Run(0.5f);
        m.PlayVO(b);
        h.Run(0.1f);
        m.PlayVO(c);
        // An interruption during a running fade cuts the speech at once instead of beginning a
        // second fade.
        Assert.False(m.VOSource!.IsPlaying);
        h.Run(0.25f);
        // It is now 0.35 seconds since B was requested, so B would be speaking if its start hadn't
        // been cancelled. C is only 0.25 seconds old and still has to wait.
        Assert.Null(SoundFixture.Speaking(m));
        h.Run(0.1f);
        Assert.Equal("C_clip", SoundFixture.Speaking(m));
        h.Run(2f);
        Assert.Equal("C_clip", SoundFixture.Speaking(m));
        Assert.Same(c, m.CurrentPlayingVO);
    }

    [Fact]
    public void ACoolDownDropsARequestTwoSecondsLaterAndTakesOneSixSecondsAfterTheStart()
    {
        using var h = Host();
        var a = SoundFixture.Vo("A", 1.5f, AudioClipCancellability.ByEveryone, cooldown: 5f);
        var m = SoundFixture.Manager(a);
        h.Step();
        m.PlayVO(a);
        h.Step();
        Assert.Equal("A_clip", SoundFixture.Speaking(m));
        h.Run(2f);
        Assert.Null(SoundFixture.Speaking(m));
        // The clip ended at 1.5 seconds, so the source is free and only the 5 second cool-down can
        // be what drops this request.
        m.PlayVO(a);
        h.Step();
        Assert.Null(SoundFixture.Speaking(m));
        h.Run(4f);
        // About 6.1 seconds after the first start, but only 4.6 after the clip's end and 4 after
        // the dropped request. Speech here proves that the cool-down runs from the start and that
        // a refused request doesn't renew it.
        m.PlayVO(a);
        h.Step();
        Assert.Equal("A_clip", SoundFixture.Speaking(m));
    }

    [Fact]
    public void EffectsStartAfterTheirDelayAndABusySourceRefusesWhenNotPlayedOverEverything()
    {
        using var h = Host();
        var pop = SoundFixture.Sfx("Pop");
        var a = SoundFixture.Vo("A", 3f, AudioClipCancellability.ByEveryone);
        var b = SoundFixture.Vo("B", 3f, AudioClipCancellability.ByEveryone);
        var m = SoundFixture.Manager(pop, a, b);
        h.Step();
        m.PlayAudio("Pop", 1f);
        h.Run(0.9f);
        Assert.False(m.GFXSource!.IsPlaying);
        h.Run(0.2f);
        Assert.True(m.GFXSource.IsPlaying);
        Assert.Equal("Pop_clip", m.GFXSource.Clip!.Name);

        m.PlayAudio("A");
        h.Step();
        // B is refused although A's rule lets everyone interrupt: with this flag off, a busy
        // source is enough to drop the request.
        m.PlayAudio("B", 0f, playOverEverything: false);
        h.Run(0.5f);
        Assert.Equal("A_clip", SoundFixture.Speaking(m));
        m.PlayAudio("Nothing");
        Assert.Null(m.GetAudioClip("Nothing"));
        Assert.Same(a.Clip, m.GetAudioClip("A"));
    }

    [Fact]
    public void VoiceOverMutesAndComesBack()
    {
        using var h = Host();
        var a = SoundFixture.Vo("A", 1f, AudioClipCancellability.ByEveryone);
        var m = SoundFixture.Manager(a);
        h.Step();
        m.PlayVO(a);
        h.Run(0.2f);
        m.StopVOWithVolume();
        h.Run(0.4f);
        Assert.False(m.VOSource!.IsPlaying);
        // This stop leaves the source at volume zero, so later speech would be mute until
        // ContinueVO restores it. FadeOutVOIfPlaying, further down, brings the volume back by
        // itself.
        Assert.Equal(0f, m.VOSource.Volume);
        m.ContinueVO();
        Assert.Equal(1f, m.VOSource.Volume);

        m.PlayVO(a);
        h.Step();
        Assert.True(m.FadeOutVOIfPlaying());
        h.Run(0.4f);
        Assert.False(m.VOSource.IsPlaying);
        Assert.Equal(1f, m.VOSource.Volume, 3);
        // False means that nothing was playing and so no fade began.
        Assert.False(m.FadeOutVOIfPlaying());
    }

    [Fact]
    public void OneShotsOverlapAndLoopsPlayOnTheirOwnSourceUntilStopped()
    {
        using var h = Host();
        using var log = new LogSpy();
        var pop = SoundFixture.Sfx("Pop", 1f);
        var hum = SoundFixture.Sfx("Hum", 0.5f);
        var m = SoundFixture.Manager(pop, hum);
        h.Step();
        var device = (SilentAudioDevice)h.Host.Audio.Device;
        device.ClearEvents();
        m.PlayAudioOneShot("Pop");
        m.PlayAudioOneShot("Pop");
        m.PlayGameSFXOneShot(pop, 0.5f);
        h.Run(0.6f);
        // After 0.6 seconds each one-second clip is still running, so three voices prove that no
        // one-shot replaced another.
        Assert.Equal(3, device.PlayingVoices.Count(v => v.Clip.Name == "Pop_clip"));

        var loop = m.PlayAudioLooping("Hum");
        Assert.NotNull(loop);
        Assert.NotSame(m.GFXSource, loop);
        // Two seconds are four times the clip's length, so a sound that didn't loop would have
        // ended long ago.
        h.Run(2f);
        Assert.True(loop!.IsPlaying);
        Assert.True(loop.Loop);
        m.StopAudioLooping("Hum", 0.5f);
        h.Run(0.7f);
        // The loop's source is made for it alone, so it is destroyed after the half-second fade;
        // don't hold on to it past the stop.
        Assert.True(loop.IsDestroyed);

        m.StopAudioLooping("Hum");
        Assert.Contains("Hum is not active! cant stop it", log.Messages);
    }

    [Fact]
    public void PlayVOWithoutAVoiceOverSourceLogsAndPlaysNothing()
    {
        using var h = Host();
        using var log = new LogSpy();
        var m = new SceneObject("Sounds").AddComponent<SoundEffectManager>();
        // The cast picks the container overload, since a bare null would also fit the one that
        // takes a name. The missing source is reported even when there is no container to name.
        m.PlayVO((SO_AudioContainer?)null);
        m.PlayVOOneShot((SO_AudioContainer?)null);
        m.PlayGameSFXOneShot(SoundFixture.Sfx("Pop"));
        Assert.Contains("VOSource is not assigned! wont play it! ", log.Messages);
        Assert.Contains("VOSource is not assigned! wont play it", log.Messages);
        Assert.Contains("GFXSource is not assigned! wont play it! Pop", log.Messages);
    }
}
