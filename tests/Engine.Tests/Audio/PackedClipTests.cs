using Engine.Audio;
using Engine.Testing;

namespace Engine.Tests.Audio;

/// <summary>Clips that keep their compressed file and decode it when their samples are read.</summary>
public class PackedClipTests
{
    private static string RepoFile(string relative)
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Pawsley.sln"))) dir = dir.Parent;
        Assert.NotNull(dir);
        return Path.Combine(dir!.FullName, relative);
    }

    [Fact]
    public void APackedClipDecodesWhenReadAndAgainAfterAnUnload()
    {
        using var h = new HeadlessHost();
        int unpacks = 0;
        var clip = AudioClip.CreatePacked("beep", 4, 2, 22050, () => { unpacks++; return new short[] { 1, 2, 3, 4, 5, 6, 7, 8 }; })!;

        Assert.True(clip.IsPacked);
        Assert.Equal(AudioDataLoadState.Unloaded, clip.LoadState);
        Assert.Equal(4, clip.Samples);
        Assert.Equal(0, unpacks);

        Assert.Equal(new short[] { 1, 2, 3, 4, 5, 6, 7, 8 }, clip.Data);
        Assert.Same(clip.Data, clip.Data);
        Assert.Equal(1, unpacks);
        Assert.Equal(AudioDataLoadState.Loaded, clip.LoadState);

        Assert.True(clip.UnloadAudioData());
        Assert.Equal(AudioDataLoadState.Unloaded, clip.LoadState);
        var floats = new float[8];
        Assert.True(clip.GetData(floats, 0));
        Assert.Equal(8 / 32768f, floats[7]);
        Assert.Equal(2, unpacks);
    }

    [Fact]
    public void ADecodeOfAnotherLengthOrNoneKeepsTheClipsLengthAndAFailureLogsOnce()
    {
        using var h = new HeadlessHost();
        var errors = new List<string>();
        Log.MessageReceivedThreaded += (m, _, t) => { if (t >= LogType.Error) errors.Add(m); };

        var longer = AudioClip.CreatePacked("long", 3, 1, 8000, () => new short[] { 9, 9, 9, 9, 9 })!;
        Assert.Equal(new short[] { 9, 9, 9 }, longer.Data);
        var shorter = AudioClip.CreatePacked("short", 3, 1, 8000, () => new short[] { 9 })!;
        Assert.Equal(new short[] { 9, 0, 0 }, shorter.Data);

        var broken = AudioClip.CreatePacked("broken", 5, 1, 8000, () => null)!;
        Assert.Equal(new short[5], broken.Data);
        broken.UnloadAudioData();
        Assert.Equal(new short[5], broken.Data);
        Assert.Single(errors, e => e.Contains("broken"));
    }

    [Fact]
    public void AClipMadeFromSamplesCannotBeUnloaded()
    {
        using var h = new HeadlessHost();
        var clip = AudioClip.Create("pcm", new short[] { 1, 2 }, 1, 8000)!;
        Assert.False(clip.IsPacked);
        Assert.False(clip.UnloadAudioData());
        Assert.Equal(new short[] { 1, 2 }, clip.Data);
    }

    [Fact]
    public void AShortOggIsKeptPackedAndDecodesToTheSameSamples()
    {
        using var h = new HeadlessHost();
        var bytes = File.ReadAllBytes(RepoFile("content/Resources/Audio/Xylophone/Notes/Note0.ogg"));
        var decoded = AudioClip.FromBytes(bytes, "Note0")!;
        var packed = AudioClip.FromBytesPacked(bytes, "Note0")!;

        Assert.True(packed.IsPacked);
        Assert.Equal(AudioDataLoadState.Unloaded, packed.LoadState);
        Assert.Equal((decoded.Samples, decoded.Channels, decoded.Frequency), (packed.Samples, packed.Channels, packed.Frequency));
        Assert.Equal(decoded.Data, packed.Data);
    }

    [Fact]
    public void AWavAndALongSoundStayDecoded()
    {
        using var h = new HeadlessHost();
        var wav = AudioDecoderTests.Wav(1, 8000, 16, new byte[1600]);
        Assert.False(AudioClip.FromBytesPacked(wav, "wav")!.IsPacked);

        var tale = File.ReadAllBytes(RepoFile("content/Resources/Audio/Media/Tales/en/Tale_ThreeBears.ogg"));
        var clip = AudioClip.FromBytesPacked(tale, "tale")!;
        Assert.True(clip.Length > AudioDecoder.PackedSecondsMax);
        Assert.False(clip.IsPacked);
    }
}
