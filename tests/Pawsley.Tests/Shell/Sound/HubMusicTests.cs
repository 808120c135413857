/*
 * Boots the shell through StartupFixture and follows the hub music from the loading popup to the
 * hub. The sound passes from the source through the hush group to its parent, the music group, and
 * the tests read the resulting gain at the hush group, where both hushing and the music setting
 * show.
 */
using Engine.Audio;
using Engine.Testing;
using Pawsley.Data.Model.Persistent;
using Pawsley.Shell.Controller;
using Pawsley.Shell.Sound;
using Pawsley.Shell.Tutorial;
using Pawsley.Tests.Shell.Controller;

namespace Pawsley.Tests.Shell.Sound;

public class HubMusicTests
{
    [Fact]
    public void TheHubPlaysItsLoopThroughTheMusicGroupHushesForAWinAndMusicOffSilencesIt()
    {
        using var h = new HeadlessHost();
        var ui = StartupFixture.Boot(h);
        var music = MusicController.Instance!;
        h.Step(2);
        Assert.False(music.MusicSource!.IsPlaying); // the loading popup's intro has its own music
        Assert.True(h.RunUntil(StartupFixture.AtHub, 15f));
        var source = music.MusicSource!;
        Assert.True(h.RunUntil(() => source.IsPlaying && source.Clip?.Name == "Default_Loop" && source.Volume > 0.99f, 3f));
        Assert.Equal(MixerGroups.MusicHush, source.OutputGroup!.Name);
        Assert.Equal(MixerGroups.Music, source.OutputGroup.Parent!.Name);
        Assert.Equal(1f, source.OutputGroup.Gain, 3);

        music.ToggleHushMusic(true);
        h.Run(0.6f);
        // By the usual decibel formula, -20 dB is a gain of 0.1, so hushed music stays faintly
        // audible.
        Assert.Equal(AudioMixer.DbToGain(-20f), source.OutputGroup.Gain, 3);
        music.ToggleHushMusic(false);
        h.Run(0.6f);

        Persistency.User!.Settings!.Music = false;
        // The setting acts at once, with no step in between, and through the gain alone: the
        // source keeps playing, so the loop isn't restarted when music returns.
        Assert.Equal(0f, source.OutputGroup.Gain);
        Assert.True(source.IsPlaying);
        Assert.NotNull(TutorialController.Instance);
        Assert.NotNull(ui);
        // The containers read at start-up find their clips among the keyed content.
        Assert.Equal("OtherGames_Loop", AudioContainerLibrary.Get(ShellSounds.OtherGamesMusicContainer)?.Clip?.Name);
    }
}
