/*
 * Checks playback through AudioSource: time, looping, delays, one-shots, pausing, seeking, and
 * what stops a voice. Time moves when a test calls Step or Run on its HeadlessHost, at 60 frames a
 * second, so positions can be worked out exactly. Results are read from the source, from the
 * host's voice list and from the silent device's event log. A source has one main voice plus any
 * number of one-shot voices, and much of the code checks which of them an operation touches.
 */
using Engine.Audio;
using Engine.Testing;

namespace Engine.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// The clip may be left out for a source that is used just for one-shots.
    /// </summary>
    private static AudioSource NewSource(string name, AudioClip? clip = null)
    {
        var s = new SceneObject(name).AddComponent<AudioSource>();
        s.Clip = clip;
        return s;
    }

    /// <summary>
    /// Lists device events in order, picked by clip name, so clips that a test wants to tell apart
    /// need different names.
    /// </summary>
    private static IEnumerable<AudioDeviceEventKind> Kinds(HeadlessHost h, string clip) =>
        h.Host.Audio.SilentDevice!.Events.Where(e => e.ClipName == clip).Select(e => e.Kind);

    [Fact]
    public void TimeFollowsTheSteppedClockAndANonLoopingClipEnds()
    {
        using var h = new HeadlessHost();
        var src = NewSource("vo", AudioClip.CreateSilent("hello", 1f));
        src.Play();
        Assert.True(src.IsPlaying);
        Assert.Equal(0f, src.Time);

        // 30 frames are 0.5 s and the next 24 bring it to 0.9 s. The last 12 reach 1.1 s, past the
        // end of the 1 s clip.
        h.Step(30);
        Assert.Equal(0.5f, src.Time, 3);
        h.Step(24);
        Assert.Equal(0.9f, src.Time, 3);
        Assert.True(src.IsPlaying);

        h.Step(12);
        Assert.False(src.IsPlaying);
        // Time goes back to 0 at the end instead of resting at the clip's length.
        Assert.Equal(0f, src.Time);
        Assert.Empty(h.Host.Audio.Voices);
        Assert.Equal(new[] { AudioDeviceEventKind.Play, AudioDeviceEventKind.Stop }, Kinds(h, "hello"));
    }

    /// <summary>
    /// A voice started during Update must not be moved on by the frame that started it, or it would
    /// run 1/60 s ahead of its sound.
    /// </summary>
    [Fact]
    public void PlayStartedInsideAFrameFirstMovesInTheNextFrame()
    {
        using var h = new HeadlessHost();
        var src = NewSource("vo", AudioClip.CreateSilent("c", 1f));
        var starter = src.SceneObject.AddComponent<StartOnFirstUpdate>();
        h.Step();
        Assert.True(starter.Done);
        Assert.Equal(0f, src.Time);
        h.Step(6);
        Assert.Equal(0.1f, src.Time, 3);
    }

    private sealed class StartOnFirstUpdate : Behaviour
    {
        public bool Done;
        protected override void Update()
        {
            // Without this guard Play would run again in later frames and keep putting the time
            // back to 0.
            if (Done) return;
            Done = true;
            GetComponent<AudioSource>()!.Play();
        }
    }

    [Fact]
    public void LoopingClipWrapsAndKeepsPlaying()
    {
        using var h = new HeadlessHost();
        var src = NewSource("music", AudioClip.CreateSilent("loop", 0.5f));
        src.Loop = true;
        src.Play();
        h.Step(75); // 1.25 s
        Assert.True(src.IsPlaying);
        // 1.25 s over a 0.5 s clip is two full passes and 0.25 s into the third.
        Assert.Equal(0.25f, src.Time, 3);
        Assert.Equal(2, src.MainVoice!.LoopCount);
        // Wrapping happens without a stop on the device, which would be heard as a gap.
        Assert.DoesNotContain(AudioDeviceEventKind.Stop, Kinds(h, "loop"));

        // Switching the loop off lets it end at the clip's end.
        src.Loop = false;
        // 0.25 s of the clip is left and 18 frames are 0.3 s.
        h.Step(18);
        Assert.False(src.IsPlaying);
    }

    [Fact]
    public void PlayDelayedStartsAfterTheDelayAndEndsDelayPlusLengthLater()
    {
        using var h = new HeadlessHost();
        var src = NewSource("sfx", AudioClip.CreateSilent("late", 1f));
        src.PlayDelayed(2.5f);
        // A waiting voice already counts as playing, though the device hears nothing of it until
        // the delay is over.
        Assert.True(src.IsPlaying);
        Assert.True(src.MainVoice!.IsWaiting);

        h.Run(2.4f);
        Assert.Empty(Kinds(h, "late"));
        Assert.Equal(0f, src.Time);

        // 2.6 s have passed, so the clip is 0.1 s in. It ends at 2.5 + 1 = 3.5 s, between the last
        // two checks.
        h.Run(0.2f);
        Assert.Equal(new[] { AudioDeviceEventKind.Play }, Kinds(h, "late"));
        Assert.Equal(0.1f, src.Time, 2);

        h.Run(0.8f); // 3.4 s
        Assert.True(src.IsPlaying);
        h.Run(0.2f); // 3.6 s
        Assert.False(src.IsPlaying);
    }

    [Fact]
    public void OneShotsOverlapEachOtherAndTheMainClip()
    {
        using var h = new HeadlessHost();
        var pop = AudioClip.CreateSilent("pop", 0.5f);
        var src = NewSource("fx", AudioClip.CreateSilent("bed", 2f));
        src.Volume = 0.5f;
        src.Play();
        src.PlayOneShot(pop, 0.5f);
        h.Step(15);
        src.PlayOneShot(pop);

        var audio = h.Host.Audio;
        Assert.Equal(3, audio.Voices.Count);
        // Gains in start order: the main clip at the source volume 0.5, the first pop at 0.5 * 0.5
        // = 0.25, and the second at 0.5 with the default scale of 1.
        Assert.Equal(new[] { 0.5f, 0.25f, 0.5f }, audio.Voices.Select(v => v.Gain).ToArray());
        Assert.Equal(2, audio.VoicesOf(pop).Count());

        // Restarting the main clip leaves the one-shots alone.
        src.Play();
        Assert.Equal(3, audio.Voices.Count);
        // 35 frames, about 0.58 s, have passed since the first pop began. The second began at
        // frame 15 and is 0.33 s into its 0.5 s.
        h.Step(20); // first pop ended at 0.5 s
        Assert.Single(audio.VoicesOf(pop));
        Assert.True(audio.IsPlaying(pop));

        // Stop ends the one-shots as well as the main clip, unlike a restart with Play.
        src.Stop();
        Assert.Empty(audio.Voices);
        Assert.False(src.IsPlaying);
    }

    [Fact]
    public void OneShotKeepsTheSourcePlayingUntilItEnds()
    {
        using var h = new HeadlessHost();
        var src = NewSource("fx");
        src.PlayOneShot(AudioClip.CreateSilent("ding", 0.25f));
        Assert.True(src.IsPlaying);
        // Time belongs to the main voice, so a one-shot keeps IsPlaying true while Time stays 0.
        Assert.Equal(0f, src.Time);
        h.Run(0.3f);
        Assert.False(src.IsPlaying);
    }

    [Fact]
    public void DestroyDisableAndDeactivateStopWhatPlays()
    {
        using var h = new HeadlessHost();
        var clip = AudioClip.CreateSilent("c", 5f);
        var a = NewSource("a", clip);
        var b = NewSource("b", clip);
        var c = NewSource("c", clip);
        // Three sources with a main voice and a one-shot each make 6 voices, and each source is
        // then silenced in a different way.
        foreach (var s in new[] { a, b, c }) { s.Play(); s.PlayOneShot(clip); }
        h.Step();
        Assert.Equal(6, h.Host.Audio.Voices.Count);

        EngineObject.Destroy(a.SceneObject);
        b.Enabled = false;
        c.SceneObject.SetActive(false);
        h.Step();
        Assert.Empty(h.Host.Audio.Voices);
        Assert.Empty(h.Host.Audio.SilentDevice!.PlayingVoices);
        // Six stops for six voices: the device is told once about each.
        Assert.Equal(6, h.Host.Audio.SilentDevice.Events.Count(e => e.Kind == AudioDeviceEventKind.Stop));
    }

    [Fact]
    public void PlayOnADisabledSourceWarnsAndDoesNothing()
    {
        using var h = new HeadlessHost();
        var warnings = new List<string>();
        // Collects plain warnings alone, so an error logged here would not be counted.
        Log.MessageReceivedThreaded += (m, _, t) => { if (t == LogType.Warning) warnings.Add(m); };
        var src = NewSource("off", AudioClip.CreateSilent("c", 1f));
        src.Enabled = false;
        src.Play();
        Assert.False(src.IsPlaying);
        Assert.Empty(h.Host.Audio.Voices);
        Assert.Single(warnings);
    }

    [Fact]
    public void InstantiateCopiesSettingsButNotWhatPlays()
    {
        using var h = new HeadlessHost();
        var mixer = AudioMixer.Create("Main");
        var group = mixer.AddGroup("Game");
        var clip = AudioClip.CreateSilent("c", 3f);
        var src = NewSource("template", clip);
        src.Volume = 0.3f; src.Loop = true; src.Pitch = 1.5f; src.OutputGroup = group;
        src.Play();
        src.PlayOneShot(clip);

        var copy = EngineObject.Instantiate(src);
        // The copy shares the clip and the group by reference.
        Assert.Same(clip, copy.Clip);
        Assert.Equal(0.3f, copy.Volume);
        Assert.True(copy.Loop);
        Assert.Equal(1.5f, copy.Pitch);
        Assert.Same(group, copy.OutputGroup);
        Assert.False(copy.IsPlaying);
        Assert.Null(copy.MainVoice);

        // Stopping the copy must leave both voices of the source it was copied from alone.
        copy.Play();
        copy.Stop();
        Assert.True(src.IsPlaying);
        Assert.Equal(2, h.Host.Audio.VoicesOf(src).Count());
    }

    [Fact]
    public void PlayOnAwakePlaysWhenTheSourceIsEnabled()
    {
        using var h = new HeadlessHost();
        var template = SceneObject.CreateTemplate("t");
        var s = template.AddComponent<AudioSource>();
        s.Clip = AudioClip.CreateSilent("intro", 1f);
        s.PlayOnAwake = true;
        // A template is not live, so PlayOnAwake starts nothing until a copy is made.
        Assert.Empty(h.Host.Audio.Voices);

        var copy = EngineObject.Instantiate(s);
        Assert.True(copy.IsPlaying);
        // Disabling stops the voice and enabling starts a new one. A single voice at the end shows
        // that they did not pile up.
        copy.Enabled = false;
        copy.Enabled = true;
        Assert.Single(h.Host.Audio.Voices);
    }

    [Fact]
    public void PauseHoldsTimeAndPitchScalesIt()
    {
        using var h = new HeadlessHost();
        var src = NewSource("m", AudioClip.CreateSilent("c", 4f));
        src.Pitch = 2f;
        src.Play();
        h.Step(15);
        // 15 frames are 0.25 s, which pitch 2 doubles to 0.5 s of the clip.
        Assert.Equal(0.5f, src.Time, 3);

        src.Pause();
        Assert.False(src.IsPlaying);
        h.Step(60);
        Assert.Equal(0.5f, src.Time, 3);

        src.UnPause();
        src.Pitch = 1f;
        // Half a second at pitch 1 adds to the held 0.5 s. The 60 paused frames add nothing.
        h.Step(30);
        Assert.Equal(1f, src.Time, 3);
        Assert.Equal(new[] { AudioDeviceEventKind.Play, AudioDeviceEventKind.Pause, AudioDeviceEventKind.Resume }, Kinds(h, "c"));
    }

    [Fact]
    public void PuttingAnotherClipOnTheSourceCutsTheOneThatSounds()
    {
        using var h = new HeadlessHost();
        var src = NewSource("ch", AudioClip.CreateSilent("first", 3f));
        src.Play();
        // Assigning a clip stops the current one but does not start the new one; that takes
        // another Play.
        src.Clip = AudioClip.CreateSilent("second", 3f);
        Assert.False(src.IsPlaying);
        src.Play();
        Assert.Equal("second", Assert.Single(h.Host.Audio.Voices).Clip.Name);
        Assert.Equal(new[] { AudioDeviceEventKind.Play, AudioDeviceEventKind.Stop }, Kinds(h, "first"));
    }

    [Fact]
    public void SeekingMovesTheVoiceAndRestartsItOnTheDevice()
    {
        using var h = new HeadlessHost();
        var src = NewSource("m", AudioClip.CreateSilent("long", 10f));
        src.Time = 4f;   // set while stopped: the next Play starts there
        src.Play();
        Assert.Equal(4f, src.Time);
        h.Step(30);
        src.Time = 8f;
        Assert.Equal(8f, src.Time);
        // The query runs when it is compared, after both starts are in the log. A seek during
        // playback shows up as a second Play with the new start position.
        var starts = h.Host.Audio.SilentDevice!.Events.Where(e => e.Kind == AudioDeviceEventKind.Play).Select(e => e.StartSeconds);
        Assert.Equal(new[] { 4.0, 8.0 }, starts);
    }

    [Fact]
    public void PlayClipAtPointIsAPlainOneShot()
    {
        using var h = new HeadlessHost();
        // The point lies 5 units from the origin and the gain is still the plain 0.5, so distance
        // does not weaken the sound.
        AudioSource.PlayClipAtPoint(AudioClip.CreateSilent("boom", 0.5f), new System.Numerics.Vector3(3, 4, 0), 0.5f);
        var v = Assert.Single(h.Host.Audio.Voices);
        Assert.Null(v.Source);
        Assert.Equal(0.5f, v.Gain);
        h.Run(0.6f);
        Assert.Empty(h.Host.Audio.Voices);
    }

    [Fact]
    public void ListenerPauseHoldsEveryVoiceAndANewDeviceTakesThemOver()
    {
        using var h = new HeadlessHost();
        var src = NewSource("m", AudioClip.CreateSilent("song", 10f));
        src.Play();
        h.Step(30);
        AudioListener.Pause = true;
        h.Step(30);
        // The 30 frames under the listener's pause leave the time at 0.5 s.
        Assert.Equal(0.5f, src.Time, 3);
        AudioListener.Pause = false;
        AudioListener.Volume = 0.5f;
        h.Step(30);
        Assert.Equal(1f, src.Time, 3);
        Assert.Equal(0.5f, src.MainVoice!.Gain);

        var next = new SilentAudioDevice();
        h.Host.Audio.Device = next;
        // The new device is told to start the voice at its current position and gain, not at the
        // clip's beginning.
        var moved = Assert.Single(next.Events);
        Assert.Equal(AudioDeviceEventKind.Play, moved.Kind);
        Assert.Equal(1.0, moved.StartSeconds, 3);
        Assert.Equal(0.5f, moved.Gain);
    }
}
