/*
 * Checks clips that hold a compressed sound and decode it on demand. CreatePacked is tested with
 * small delegates that count or spoil the decode, and FromBytesPacked with real Ogg files found
 * through RepoFile. A packed clip needs its length before decoding, which OggVorbisPages reads
 * from the file's pages; when that fails, the sound is decoded at once. The tests compare both
 * routes, which have to give the same samples.
 */
using Engine.Audio;
using Engine.Testing;

namespace Engine.Tests.Audio;

/// <summary>Clips that keep their compressed file and decode it when their samples are read.</summary>
public class PackedClipTests
{
    /// <summary>
    /// Climbs from the test's output folder to the folder with the solution file, so the tests do
    /// not depend on the working directory. The assertion fails if the root is reached without
    /// finding it.
    /// </summary>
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
        // Four samples in two channels make 8 values. The counter shows when the decode really
        // runs.
        var clip = AudioClip.CreatePacked("beep", 4, 2, 22050, () => { unpacks++; return new short[] { 1, 2, 3, 4, 5, 6, 7, 8 }; })!;

        Assert.True(clip.IsPacked);
        Assert.Equal(AudioDataLoadState.Unloaded, clip.LoadState);
        Assert.Equal(4, clip.Samples);
        Assert.Equal(0, unpacks);

        Assert.Equal(new short[] { 1, 2, 3, 4, 5, 6, 7, 8 }, clip.Data);
        // The decoded array is kept, so repeated reads return the same one and the count stays at
        // 1.
        Assert.Same(clip.Data, clip.Data);
        Assert.Equal(1, unpacks);
        Assert.Equal(AudioDataLoadState.Loaded, clip.LoadState);

        Assert.True(clip.UnloadAudioData());
        Assert.Equal(AudioDataLoadState.Unloaded, clip.LoadState);
        var floats = new float[8];
        // Reading after an unload decodes again, through GetData just as through Data.
        Assert.True(clip.GetData(floats, 0));
        // Samples become floats by dividing by 32768.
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
        // The declared length wins: extra samples are cut off, and missing ones are filled with
        // zeros, so Samples stays true whatever the decode returns.
        Assert.Equal(new short[] { 9, 9, 9 }, longer.Data);
        var shorter = AudioClip.CreatePacked("short", 3, 1, 8000, () => new short[] { 9 })!;
        Assert.Equal(new short[] { 9, 0, 0 }, shorter.Data);

        var broken = AudioClip.CreatePacked("broken", 5, 1, 8000, () => null)!;
        Assert.Equal(new short[5], broken.Data);
        // The unload forces a second failing decode, which must give silence again without a
        // second message.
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
        // There is no packed form to decode from again, so unloading is refused and the samples
        // stay.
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
        // The sizes are compared before Data is read, while the packed clip is still undecoded.
        Assert.Equal((decoded.Samples, decoded.Channels, decoded.Frequency), (packed.Samples, packed.Channels, packed.Frequency));
        Assert.Equal(decoded.Data, packed.Data);
    }

    [Fact]
    public void TheSoundsPagesGiveTheLengthTheirDecodeHas()
    {
        // The ordinal sort keeps the choice of decoded files the same on each machine.
        var files = Directory.GetFiles(RepoFile("content"), "*.ogg", SearchOption.AllDirectories).Order(StringComparer.Ordinal).ToArray();
        Assert.NotEmpty(files);
        for (int i = 0; i < files.Length; i++)
        {
            var bytes = File.ReadAllBytes(files[i]);
            Assert.True(OggVorbisPages.TryRead(bytes, out int channels, out int rate, out long samples), files[i]);
            // A decode of every fortieth: the pages and the decoder agree on the sound. The decoder does not cut
            // the last packet at the stream's end, so it may give up to half a block (here at most 128) more.
            if (i % 40 != 0) continue;
            var decoded = AudioClip.FromBytes(bytes, "sound")!;
            Assert.Equal((decoded.Channels, decoded.Frequency), (channels, rate));
            // The decode may be up to 1024 samples longer than the pages say, but not shorter.
            Assert.InRange(decoded.Samples - samples, 0, 1024);
        }
    }

    [Theory]
    [InlineData("cut")]
    [InlineData("checksum")]
    [InlineData("not ended")]
    public void AFileWhosePagesDoNotTellIsDecodedWhole(string fault)
    {
        using var h = new HeadlessHost();
        var whole = File.ReadAllBytes(RepoFile("content/Resources/Audio/Xylophone/Notes/Note0.ogg"));
        var bytes = (byte[])whole.Clone();
        int last = LastPageAt(bytes);
        switch (fault)
        {
            case "cut": bytes = bytes[..(bytes.Length - 20)]; break;
            // Changing the last byte leaves the page's stored checksum wrong.
            case "checksum": bytes[^1] ^= 0x5A; break;
            // Byte 5 of an Ogg page header holds its flags, and the mask clears 0x04, the
            // end-of-stream bit.
            case "not ended": bytes[last + 5] &= 0xFB; break;
        }
        Assert.False(OggVorbisPages.TryRead(bytes, out _, out _, out _));

        var clip = AudioClip.FromBytesPacked(bytes, "Note0");
        var decoded = AudioClip.FromBytes(bytes, "Note0");
        // If the damage makes decoding fail, both routes have to return null.
        Assert.Equal(decoded?.Samples, clip?.Samples);
        if (decoded != null) Assert.Equal(decoded.Data, clip!.Data);
    }

    private static int LastPageAt(byte[] d)
    {
        // An Ogg page header is at least 27 bytes, so the search starts at the last place one
        // could fit. Shorter input skips the loop and throws.
        for (int at = d.Length - 27; at >= 0; at--)
            if (d[at] == 'O' && d[at + 1] == 'g' && d[at + 2] == 'g' && d[at + 3] == 'S') return at;
        throw new InvalidDataException("no page");
    }

    [Fact]
    public void AWavAndALongSoundStayDecoded()
    {
        using var h = new HeadlessHost();
        // 1600 bytes are 800 samples, or 0.1 s, so it is the format and not the length that keeps
        // this clip unpacked.
        var wav = AudioDecoderTests.Wav(1, 8000, 16, new byte[1600]);
        Assert.False(AudioClip.FromBytesPacked(wav, "wav")!.IsPacked);

        var tale = File.ReadAllBytes(RepoFile("content/Resources/Audio/Media/Tales/en/Tale_ThreeBears.ogg"));
        var clip = AudioClip.FromBytesPacked(tale, "tale")!;
        // Makes sure the file is long enough to test the limit; a shorter recording would make the
        // next check meaningless.
        Assert.True(clip.Length > AudioDecoder.PackedSecondsMax);
        Assert.False(clip.IsPacked);
    }
}
