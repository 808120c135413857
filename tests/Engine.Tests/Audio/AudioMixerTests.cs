/*
 * Checks how mixer groups turn decibel parameters into gain and how that gain reaches playing
 * voices. A parameter is exposed under a name, SetFloat changes it, and a voice's gain is the
 * source volume times the gain of its group and the groups above it. The tests read the result
 * from the host's voice list and from the silent device, which records what it was told to play.
 * Changes made during playback are checked after a step, since voices take up new gains as frames
 * advance.
 */
using Engine.Audio;
using Engine.Testing;

namespace Engine.Tests.Audio;

public class AudioMixerTests
{
    /// <summary>
    /// Gain is 10^(dB / 20), so -20 gives 0.1 and -6.0206 gives 0.5. From -80 down it is exactly 0
    /// rather than the 0.0001 the formula would give.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-6.0206f, 0.5f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(6.0206f, 2f)]
    [InlineData(-79.9f, 0.000101f)]
    [InlineData(-80f, 0f)]
    [InlineData(-100f, 0f)]
    public void DecibelsBecomeGain(float db, float gain)
    {
        using var h = new HeadlessHost();
        var mixer = AudioMixer.Create("Main");
        var music = mixer.AddGroup("Music");
        mixer.ExposeVolume("MusicVolume", music);
        Assert.True(mixer.SetFloat("MusicVolume", db));
        // Four decimals are just enough to tell -79.9 dB, which rounds to 0.0001, from silence.
        Assert.Equal(gain, music.Gain, 4);
    }

    [Fact]
    public void NestedGroupsMultiplyIntoTheSourceGain()
    {
        using var h = new HeadlessHost();
        var mixer = AudioMixer.Create("Main");
        var music = mixer.AddGroup("Music");
        // Hush sits under Music, and Music under Master, so a sound sent to Hush passes three
        // gains.
        var hush = mixer.AddGroup("Hush", music);
        mixer.ExposeVolume("MasterVolume", mixer.Master);
        mixer.ExposeVolume("MusicVolume", music);
        mixer.ExposeVolume("MusicHushVolume", hush);
        mixer.SetFloat("MasterVolume", -6.0206f);
        mixer.SetFloat("MusicHushVolume", -20f);

        var src = new SceneObject("music").AddComponent<AudioSource>();
        src.Clip = AudioClip.CreateSilent("song", 5f);
        src.Volume = 0.8f;
        src.OutputGroup = hush;
        src.Play();

        var voice = Assert.Single(h.Host.Audio.Voices);
        // Music was exposed without a start value and counts as 0 dB, a factor of 1, which leaves
        // 0.8 * 0.5 * 0.1 = 0.04.
        Assert.Equal(0.8f * 0.5f * 0.1f, voice.Gain, 4);
        var played = Assert.Single(h.Host.Audio.SilentDevice!.Events);
        Assert.Equal(voice.Gain, played.Gain, 5);

        // A parameter change reaches the playing voice on the next frame.
        mixer.SetFloat("MusicHushVolume", 0f);
        h.Step();
        // With Hush back at 0 dB the product is 0.8 * 0.5 = 0.4.
        Assert.Equal(0.4f, voice.Gain, 4);
        Assert.Equal(0.4f, h.Host.Audio.SilentDevice.LiveVoices[0].Gain, 4);
        // Silencing a parent group silences the voice even though its own group is at full gain.
        mixer.SetFloat("MusicVolume", -80f);
        h.Step();
        Assert.Equal(0f, voice.Gain);
    }

    [Fact]
    public void ParametersReadAndWriteByName()
    {
        using var h = new HeadlessHost();
        var mixer = AudioMixer.Create("Main");
        // The third argument is the start value that GetFloat returns before anything is set.
        mixer.ExposeVolume("GameVolume", mixer.AddGroup("Game"), -3f);
        mixer.ExposeParameter("Custom", 7f);

        // An unknown name is reported by the return value, not by an exception, and the out value
        // is 0.
        Assert.False(mixer.SetFloat("Nope", 0f));
        Assert.False(mixer.GetFloat("Nope", out var none));
        Assert.Equal(0f, none);
        Assert.True(mixer.GetFloat("GameVolume", out var start));
        Assert.Equal(-3f, start);
        Assert.True(mixer.SetFloat("Custom", 1.5f));
        Assert.True(mixer.GetFloat("Custom", out var custom));
        Assert.Equal(1.5f, custom);
        // NaN is refused, since it would spread through each product it entered.
        Assert.False(mixer.SetFloat("Custom", float.NaN));
        // Clearing returns the parameter to the value it was exposed with, 7, not to the 1.5 set
        // before.
        Assert.True(mixer.ClearFloat("Custom"));
        mixer.GetFloat("Custom", out custom);
        Assert.Equal(7f, custom);
    }

    [Fact]
    public void MixersAreFoundByNameAndForgottenByTheNextHost()
    {
        AudioMixer mixer;
        using (var h = new HeadlessHost())
        {
            mixer = AudioMixer.Create("Main");
            var game = mixer.AddGroup("Game");
            mixer.AddGroup("Voice", game);
            Assert.Same(mixer, AudioMixer.Find("Main"));
            Assert.Null(AudioMixer.Find("Other"));
            // A partial path is enough to find a group, while Path gives the full route from
            // Master.
            Assert.Equal("Master/Game/Voice", Assert.Single(mixer.FindMatchingGroups("Game/Voice")).Path);
            Assert.Same(game, mixer.FindGroup("Game"));
        }
        // Mixers are looked up by name across the host's lifetime, so one test's "Main" must not
        // be found by the next.
        using var h2 = new HeadlessHost();
        Assert.Null(AudioMixer.Find("Main"));
    }

    [Fact]
    public void SceneGroupRoutesSourcesWithoutAGroup()
    {
        using var h = new HeadlessHost();
        var mixer = AudioMixer.Create("Main");
        var game = mixer.AddGroup("Game");
        var music = mixer.AddGroup("Music");
        mixer.ExposeVolume("GameVolume", game, -80f);
        var audio = h.Host.Audio;
        // The scene group applies to sources that have no OutputGroup. It is at -80 dB here, so a
        // gain of 0 shows which voices were routed through it.
        audio.SetSceneGroup(Scenes.ActiveScene, game);

        var clip = AudioClip.CreateSilent("c", 2f);
        var plain = new SceneObject("plain").AddComponent<AudioSource>();
        var routed = new SceneObject("routed").AddComponent<AudioSource>();
        routed.OutputGroup = music;
        plain.Clip = clip; routed.Clip = clip;
        plain.Play(); routed.Play();
        AudioSource.PlayClipAtPoint(clip, default);

        Assert.Equal(0f, plain.MainVoice!.Gain);
        Assert.Equal(1f, routed.MainVoice!.Gain);
        // Voices are listed in start order, so index 2 is the PlayClipAtPoint voice. It has no
        // source and still follows the scene group.
        Assert.Equal(0f, audio.Voices[2].Gain);

        // Without a scene group the default group takes over, and the voice already playing moves
        // to it on the next step.
        audio.SetSceneGroup(Scenes.ActiveScene, null);
        audio.DefaultGroup = music;
        h.Step();
        Assert.Equal(1f, plain.MainVoice.Gain);
        Assert.Same(music, audio.ResolveGroup(plain));
    }

    /// <summary>
    /// A gain of 0 must not stop the voice's clock: code that waits for a line to finish relies on
    /// the end arriving. The 0.5 s clip is still playing at 0.4 s and over by 0.6 s.
    /// </summary>
    [Fact]
    public void SilencedGroupStillEndsItsClipsOnTime()
    {
        using var h = new HeadlessHost();
        var mixer = AudioMixer.Create("Main");
        var music = mixer.AddGroup("Music");
        mixer.ExposeVolume("MusicVolume", music, -80f);
        var src = new SceneObject("m").AddComponent<AudioSource>();
        src.OutputGroup = music;
        src.Clip = AudioClip.CreateSilent("short", 0.5f);
        var ended = new List<string>();
        h.Host.Audio.VoiceEnded += v => ended.Add(v.Clip.Name);

        src.Play();
        h.Run(0.4f);
        Assert.True(src.IsPlaying);
        h.Run(0.2f);
        Assert.False(src.IsPlaying);
        Assert.Equal(new[] { "short" }, ended);
    }
}
