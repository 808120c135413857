/*
 * Checks a player for short sounds that are loaded ahead and started by number. Preload returns a
 * handle, and Play starts that clip on a track with its own volume and its own limit of voices.
 * When a track is full its oldest voice gives way to the new one. The tests count voices per track
 * and in the whole host.
 */
using Engine.Audio;
using Engine.Testing;

namespace Engine.Tests.Audio;

public class LowLatencyPlayerTests
{
    private static AudioClip Tone(string name, float seconds = 1f) => AudioClip.CreateSilent(name, seconds, 22050);

    [Fact]
    public void ClipsPlayOverlappingOnTheirTrackAndTheOldestVoiceMakesRoom()
    {
        using var h = new HeadlessHost();
        var player = new SceneObject("Keys").AddComponent<LowLatencyPlayer>();
        player.VoicesPerTrack = 3;
        int doKey = player.Preload(Tone("Do")), reKey = player.Preload(Tone("Re"));
        Assert.Equal((0, 1), (doKey, reKey));
        // Preloading a clip a second time returns the handle it already has.
        Assert.Equal(doKey, player.Preload(player.ClipOf(doKey)));

        // Two keys in one frame, the same key twice: all sound together.
        Assert.True(player.Play(doKey));
        Assert.True(player.Play(reKey));
        Assert.True(player.Play(doKey));
        Assert.Equal(3, player.SoundingCount(0));
        Assert.Equal(3, h.Host.Audio.Voices.Count);
        // A fourth stops the oldest; another track has room of its own.
        Assert.True(player.Play(reKey));
        Assert.Equal(3, player.SoundingCount(0));
        Assert.True(player.Play(doKey, 2));
        Assert.Equal(1, player.SoundingCount(2));
        Assert.Equal(4, h.Host.Audio.Voices.Count);

        h.Run(1.2f);
        Assert.Equal(0, player.SoundingCount(0));
    }

    [Fact]
    public void TrackVolumeScalesItsVoicesAndUnknownHandlesPlayNothing()
    {
        using var h = new HeadlessHost();
        var player = new SceneObject("Keys").AddComponent<LowLatencyPlayer>();
        int key = player.Preload(Tone("Mi"));
        player.SetTrackVolume(1, 0.5f);
        Assert.True(player.Play(key, 1, 0.8f));
        // The track's 0.5 times the call's 0.8.
        Assert.Equal(0.4f, h.Host.Audio.Voices.Single().VolumeScale, 3);

        // A missing clip gives -1, which Play refuses like other unknown handles, so callers can
        // pass the result on unchecked.
        Assert.Equal(-1, player.Preload(null));
        Assert.False(player.Play(-1));
        Assert.False(player.Play(7));
        Assert.False(player.Play(key, 3));
        // The refused calls left no voice behind.
        Assert.Single(h.Host.Audio.Voices);
        player.StopTrack(1);
        Assert.Empty(h.Host.Audio.Voices);
    }
}
