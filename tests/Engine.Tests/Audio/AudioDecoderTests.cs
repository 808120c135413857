/*
 * Checks that AudioClip turns WAV bytes, files and streams into interleaved 16-bit samples, and
 * that unusable input gives null and a log message instead of an exception. Inputs are mostly
 * built in memory: Pcm16 lays out samples, Wav wraps them in a file image, and the tests compare
 * the decoded clip with the values they started from. The failure tests attach CaptureErrors
 * before decoding so that messages can be counted. Each test creates its HeadlessHost first and
 * disposes it at the end.
 */
using System.Buffers.Binary;
using Engine.Audio;
using Engine.Testing;

namespace Engine.Tests.Audio;

public class AudioDecoderTests
{
    /// <summary>A RIFF/WAVE file: fmt chunk, an odd-sized "LIST" chunk to skip, then the data chunk.</summary>
    internal static byte[] Wav(int channels, int rate, int bits, byte[] samples, int formatTag = 1, int? dataSizeField = null)
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        // Bytes in one frame across its channels: stereo 16-bit gives 2 * 16 / 8 = 4, mono 24-bit
        // gives 3.
        int blockAlign = channels * bits / 8;
        // The u8 literals go out as raw bytes, where a string argument would get a length prefix.
        // The zero holds the place of the RIFF size, which is patched in once the length is known.
        w.Write("RIFF"u8); w.Write(0); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)formatTag); w.Write((short)channels);
        w.Write(rate); w.Write(rate * blockAlign); w.Write((short)blockAlign); w.Write((short)bits);
        // The stated size is 3 but four bytes follow, because RIFF chunks start on even offsets. A
        // reader that skips just 3 lands on the pad byte and misses the data chunk.
        w.Write("LIST"u8); w.Write(3); w.Write(new byte[] { 1, 2, 3, 0 }); // odd size + pad byte
        // dataSizeField lets a caller state a size that differs from the bytes really written.
        w.Write("data"u8); w.Write(dataSizeField ?? samples.Length); w.Write(samples);
        w.Flush();
        var bytes = ms.ToArray();
        // The RIFF size leaves out the first 8 bytes, which are the tag and the size field itself.
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), bytes.Length - 8);
        return bytes;
    }

    private static byte[] Pcm16(params short[] s)
    {
        var b = new byte[s.Length * 2];
        for (int i = 0; i < s.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(i * 2), s[i]);
        return b;
    }

    /// <summary>
    /// Returns a live list that the handler goes on filling, so it has to be called before the
    /// decode under test. Warnings are collected too, so an extra warning breaks the counts.
    /// </summary>
    private static List<string> CaptureErrors()
    {
        var errors = new List<string>();
        Log.MessageReceivedThreaded += (m, _, t) => { if (t >= LogType.Warning) errors.Add(m); };
        return errors;
    }

    [Fact]
    public void Pcm16MonoWavDecodesToTheSameSamplesAndLength()
    {
        using var h = new HeadlessHost();
        var samples = new short[8000];
        // The ramp starts at -20000 and passes the top of the short range at i = 7539, where 32773
        // wraps to -32763, so both signs and values near the limits are compared.
        for (int i = 0; i < samples.Length; i++) samples[i] = (short)(i * 7 - 20000);
        var clip = AudioClip.FromBytes(Wav(1, 16000, 16, Pcm16(samples)), "tone");

        Assert.NotNull(clip);
        Assert.Equal("tone", clip!.Name);
        Assert.Equal(1, clip.Channels);
        Assert.Equal(16000, clip.Frequency);
        Assert.Equal(8000, clip.Samples);
        // 8000 samples at 16000 per second last 0.5 s.
        Assert.Equal(0.5f, clip.Length, 5);
        Assert.Equal(AudioDataLoadState.Loaded, clip.LoadState);
        Assert.Equal(samples, clip.Data);
    }

    /// <summary>
    /// Columns are channels, bits, raw bytes and expected samples. An 8-bit value maps to (b - 128)
    /// * 256, so 255 gives 127 * 256 = 32512. The last 24-bit sample is 0x001234 in little-endian
    /// order and loses its low byte 0x34.
    /// </summary>
    public static TheoryData<int, int, byte[], short[]> Conversions => new()
    {
        // 8-bit is unsigned around 128.
        { 1, 8, new byte[] { 0, 128, 255 }, new short[] { -32768, 0, 32512 } },
        // 24-bit keeps its top 16 bits.
        { 1, 24, new byte[] { 0x00, 0x00, 0x80, 0xFF, 0xFF, 0x7F, 0x34, 0x12, 0x00 }, new short[] { -32768, 32767, 0x0012 } },
        // Stereo stays interleaved.
        { 2, 16, Pcm16(100, -100, 200, -200), new short[] { 100, -100, 200, -200 } },
    };

    [Theory]
    [MemberData(nameof(Conversions))]
    public void OtherPcmWidthsAndStereoBecomePcm16(int channels, int bits, byte[] data, short[] expected)
    {
        using var h = new HeadlessHost();
        var clip = AudioClip.FromBytes(Wav(channels, 22050, bits, data), "x");
        Assert.NotNull(clip);
        Assert.Equal(channels, clip!.Channels);
        Assert.Equal(expected, clip.Data);
        // Samples counts frames, not array entries: the stereo row has 4 values and 2 samples.
        Assert.Equal(expected.Length / channels, clip.Samples);
    }

    [Fact]
    public void FloatWavIsScaledAndClamped()
    {
        using var h = new HeadlessHost();
        var data = new byte[12];
        BinaryPrimitives.WriteSingleLittleEndian(data.AsSpan(0), 0.5f);
        BinaryPrimitives.WriteSingleLittleEndian(data.AsSpan(4), -2f);
        BinaryPrimitives.WriteSingleLittleEndian(data.AsSpan(8), 1f);
        // Format tag 3 marks IEEE float data. -2 is outside the range and is held at -32768, while
        // 1 gives 32767 because 32768 does not fit a short.
        var clip = AudioClip.FromBytes(Wav(1, 8000, 32, data, formatTag: 3), "f");
        Assert.Equal(new short[] { 16384, -32768, 32767 }, clip!.Data);
    }

    [Fact]
    public void TruncatedDataChunkKeepsTheSamplesThatArePresent()
    {
        using var h = new HeadlessHost();
        // The header promises 1000 bytes but 6 follow, so the decoder has to stop at the end of
        // the input rather than trust the size field.
        var clip = AudioClip.FromBytes(Wav(1, 8000, 16, Pcm16(1, 2, 3), dataSizeField: 1000), "cut");
        Assert.Equal(new short[] { 1, 2, 3 }, clip!.Data);
    }

    [Fact]
    public void FilesAndNonSeekableStreamsDecodeLikeBytes()
    {
        using var h = new HeadlessHost();
        var bytes = Wav(2, 44100, 16, Pcm16(5, 6, 7, 8));
        var path = Path.Combine(h.DataPath, "Pop.wav");
        File.WriteAllBytes(path, bytes);

        var fromFile = AudioClip.FromFile(path);
        // The clip's name is the file name without its folder and extension.
        Assert.Equal("Pop", fromFile!.Name);
        Assert.Equal(2, fromFile.Samples);

        using var stream = new ForwardOnlyStream(bytes);
        var fromStream = AudioClip.FromStream(stream, "body");
        Assert.Equal(new short[] { 5, 6, 7, 8 }, fromStream!.Data);
    }

    [Theory]
    [InlineData(AudioFormat.Auto)]
    [InlineData(AudioFormat.Wav)]
    [InlineData(AudioFormat.Ogg)]
    [InlineData(AudioFormat.Mp3)]
    public void BadBytesGiveNullAndOneLogLine(AudioFormat format)
    {
        using var h = new HeadlessHost();
        var errors = CaptureErrors();
        var junk = new byte[600];
        // A fixed seed keeps the junk the same on each run.
        new System.Random(7).NextBytes(junk);
        junk[0] = (byte)'x'; // no format's magic

        Assert.Null(AudioClip.FromBytes(junk, "junk", format));
        Assert.Single(errors);
        Assert.Contains("junk", errors[0]);
    }

    [Theory]
    [InlineData("OggS")]
    [InlineData("ID3")]
    [InlineData("RIFF")]
    public void DataThatOnlyLooksLikeAFormatGivesNull(string magic)
    {
        using var h = new HeadlessHost();
        var errors = CaptureErrors();
        var bytes = new byte[64];
        System.Text.Encoding.ASCII.GetBytes(magic).CopyTo(bytes, 0);
        // A RIFF file names its type at offset 8, so this gets past the header check and fails for
        // want of chunks.
        if (magic == "RIFF") System.Text.Encoding.ASCII.GetBytes("WAVE").CopyTo(bytes, 8);

        Assert.Null(AudioClip.FromBytes(bytes, "fake"));
        Assert.Single(errors);
    }

    [Fact]
    public void MissingFileAndEmptyDataGiveNull()
    {
        using var h = new HeadlessHost();
        var errors = CaptureErrors();
        Assert.Null(AudioClip.FromFile(Path.Combine(h.DataPath, "none.mp3")));
        Assert.Null(AudioClip.FromBytes(Array.Empty<byte>(), "empty"));
        // The six-channel file is well formed, with two 12-byte frames, so the channel count is
        // what gets it refused.
        Assert.Null(AudioClip.FromBytes(Wav(6, 8000, 16, new byte[24]), "six"));
        Assert.Equal(3, errors.Count);
    }

    /// <summary>
    /// Stands in for a network body: length, position and seeking throw, so a decoder that asks for
    /// them fails the test.
    /// </summary>
    private sealed class ForwardOnlyStream : Stream
    {
        private readonly MemoryStream _inner;
        public ForwardOnlyStream(byte[] b) { _inner = new MemoryStream(b); }
        public override bool CanRead => true;
        public override bool CanSeek => false;
        public override bool CanWrite => false;
        public override long Length => throw new NotSupportedException();
        public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }
        public override void Flush() { }
        /// <summary>
        /// Gives at most 3 bytes a call, so a reader that does not loop until 0 comes back gets a
        /// cut file.
        /// </summary>
        public override int Read(byte[] buffer, int offset, int count) => _inner.Read(buffer, offset, Math.Min(count, 3));
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }
}
