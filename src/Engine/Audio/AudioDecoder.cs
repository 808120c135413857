/*
 * Turns encoded sound bytes into clips. File and stream input is first read into one byte array
 * and handed to the byte-array Decode, which picks a format, runs that format's decoder and turns
 * an exception into a log line and null. The WAV decoder walks the chunks itself, while the OGG
 * and MP3 decoders pull floats from a library and collect them in a Pcm16Builder. DecodePacked
 * instead builds a clip around a callback that runs the OGG decoder whenever the clip needs its
 * samples. No state is kept between calls, apart from the file bytes such a callback holds.
 */
using System.Buffers.Binary;

namespace Engine.Audio;

/// <summary>
/// Auto means the first bytes decide. Any other value is taken as given, so data of another kind
/// then fails in the chosen decoder instead of being tried as something else.
/// </summary>
public enum AudioFormat { Auto, Wav, Ogg, Mp3 }

/// <summary>
/// Decodes sound data into <see cref="AudioClip"/>s: WAV (8-, 16-, 24- and 32-bit PCM and 32/64-bit float,
/// mono or stereo), OGG Vorbis (NVorbis) and MP3 (NLayer). Everything becomes interleaved PCM16.
/// Bad data gives one log line and null, never an exception.
/// </summary>
public static class AudioDecoder
{
    /// <summary>The format the first bytes announce, or <see cref="AudioFormat.Auto"/> when they announce none.</summary>
    public static AudioFormat Detect(ReadOnlySpan<byte> head)
    {
        // Bytes 4 to 7 hold the RIFF size and are skipped, so a wrong or placeholder size does not
        // hide a WAV file.
        if (head.Length >= 12 && head[..4].SequenceEqual("RIFF"u8) && head.Slice(8, 4).SequenceEqual("WAVE"u8)) return AudioFormat.Wav;
        if (head.Length >= 4 && head[..4].SequenceEqual("OggS"u8)) return AudioFormat.Ogg;
        if (head.Length >= 3 && head[..3].SequenceEqual("ID3"u8)) return AudioFormat.Mp3;
        // An MP3 without a tag starts at a frame header: eleven set bits, then version and layer
        // bits. Layer bits of zero are refused, as they are reserved in MPEG audio. For example FF
        // FB passes (FB & 06 = 02), while FF F1 does not (F1 & 06 = 0).
        if (head.Length >= 2 && head[0] == 0xFF && (head[1] & 0xE0) == 0xE0 && (head[1] & 0x06) != 0) return AudioFormat.Mp3;
        return AudioFormat.Auto;
    }

    /// <summary>The format a file name's extension names, or <see cref="AudioFormat.Auto"/>.</summary>
    public static AudioFormat FromExtension(string? path) => Path.GetExtension(path ?? "").ToLowerInvariant() switch
    {
        ".wav" or ".wave" => AudioFormat.Wav,
        ".ogg" or ".oga" => AudioFormat.Ogg,
        ".mp3" or ".mpeg" or ".mpga" => AudioFormat.Mp3,
        _ => AudioFormat.Auto,
    };

    public static AudioClip? DecodeFile(string path, AudioFormat format = AudioFormat.Auto)
    {
        var name = Path.GetFileNameWithoutExtension(path ?? "");
        byte[] bytes;
        // A null path raises ArgumentNullException here, which the ArgumentException case below
        // catches, so it ends as a log line and null too.
        try { bytes = File.ReadAllBytes(path!); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"(AudioDecoder) cannot read '{path}': {e.Message}");
            return null;
        }
        // The extension counts only when the bytes announce nothing. An OGG file named .mp3 keeps
        // Auto here and is still decoded as OGG.
        if (format == AudioFormat.Auto && Detect(bytes) == AudioFormat.Auto) format = FromExtension(path);
        return Decode(bytes, name, format);
    }

    /// <summary>Reads the stream to its end and decodes it.</summary>
    public static AudioClip? Decode(Stream stream, string name, AudioFormat format = AudioFormat.Auto)
    {
        if (stream == null) { Log.Error($"(AudioDecoder) {name}: no stream"); return null; }
        byte[] bytes;
        try
        {
            // The stream's own array is used without a copy only if it is exactly the content:
            // read from position 0, with no offset and no spare capacity at the end. Otherwise
            // unused bytes would be decoded as sound, so the rest of the stream is copied instead.
            if (stream is MemoryStream ms && ms.TryGetBuffer(out var seg) && ms.Position == 0 && seg.Offset == 0 && seg.Count == seg.Array!.Length)
                bytes = seg.Array;
            else
            {
                using var copy = new MemoryStream();
                stream.CopyTo(copy);
                bytes = copy.ToArray();
            }
        }
        catch (Exception e) when (e is IOException or NotSupportedException or ObjectDisposedException)
        {
            Log.Error($"(AudioDecoder) {name}: cannot read the stream: {e.Message}");
            return null;
        }
        return Decode(bytes, name, format);
    }

    public static AudioClip? Decode(byte[] data, string name, AudioFormat format = AudioFormat.Auto)
    {
        name ??= "";
        if (data == null || data.Length == 0) { Log.Error($"(AudioDecoder) {name}: no audio data"); return null; }
        if (format == AudioFormat.Auto) format = Detect(data);
        // The format decoders may throw on damaged data, for instance from inside the libraries,
        // so the catch below takes every exception type to keep the promise of null.
        try
        {
            switch (format)
            {
                case AudioFormat.Wav: return DecodeWav(data, name);
                case AudioFormat.Ogg: return DecodeOgg(data, name);
                case AudioFormat.Mp3: return DecodeMp3(data, name);
                default:
                    Log.Error($"(AudioDecoder) {name}: unknown audio format ({data.Length} bytes; expected WAV, OGG or MP3)");
                    return null;
            }
        }
        catch (Exception e)
        {
            Log.Error($"(AudioDecoder) {name}: bad {format} data: {e.GetType().Name}: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// The longest sound kept packed, in seconds: decoding it again when it plays takes a few milliseconds at most,
    /// about 2 ms a second of sound, so a first play adds at most a few ms to its frame. Longer ones (narrations, music) stay decoded.
    /// </summary>
    public const double PackedSecondsMax = 4;

    /// <summary>
    /// Decodes the data as <see cref="Decode(byte[], string, AudioFormat)"/> does, but an OGG Vorbis sound of at most
    /// <see cref="PackedSecondsMax"/> keeps only its file and decodes when read. Its length comes from its pages
    /// (<see cref="OggVorbisPages"/>) without decoding it now: a screen that loads sixty sounds would otherwise decode
    /// all of them at once only to let the samples go. A file whose pages do not tell is decoded whole, as before.
    /// </summary>
    public static AudioClip? DecodePacked(byte[] data, string name, AudioFormat format = AudioFormat.Auto)
    {
        name ??= "";
        // With Auto, null data is looked at as an empty array, counts as not OGG and reaches
        // Decode below, which logs it.
        bool ogg = (format == AudioFormat.Auto ? Detect(data ?? []) : format) == AudioFormat.Ogg;
        // The limit is compared in sample frames: at 44100 Hz a sound of up to 176400 frames is
        // packed. A longer one goes on to the full decode.
        if (ogg && OggVorbisPages.TryRead(data, out int channels, out int rate, out long samples) && rate > 0
            && samples <= PackedSecondsMax * rate)
            return Packed(data!, name, (int)samples, channels, rate);
        // Reached by other formats, long sounds and OGG files whose pages gave no length. For the
        // last kind the decoded clip supplies the exact length, and its samples are dropped if it
        // turns out short enough to pack.
        var clip = Decode(data!, name, format);
        if (clip == null || clip.LengthExact > PackedSecondsMax || !ogg) return clip;
        return Packed(data!, name, clip.Samples, clip.Channels, clip.Frequency);
    }

    /// <summary>
    /// The callback captures the data array itself, not a copy, so the caller must leave the array
    /// unchanged for as long as the clip lives.
    /// </summary>
    private static AudioClip? Packed(byte[] data, string name, int samples, int channels, int rate) =>
        AudioClip.CreatePacked(name, samples, channels, rate, () =>
        {
            // DecodeOgg is called directly, outside the catch in Decode, so exceptions are handled
            // here. A null result makes the clip read as silence. The inner clip is made from
            // samples, so reading its Data starts no further unpacking.
            try { return DecodeOgg(data, name)?.Data; }
            catch (Exception e)
            {
                Log.Error($"(AudioDecoder) {name}: bad Ogg data: {e.GetType().Name}: {e.Message}");
                return null;
            }
        });

    // ---- WAV -------------------------------------------------------------------------------------

    private static AudioClip? DecodeWav(byte[] d, string name)
    {
        if (Detect(d) != AudioFormat.Wav) return Fail(name, "WAV", "no RIFF/WAVE header");
        int pos = 12;
        // A tag of −1 means that no fmt chunk was seen, which keeps it apart from any tag the file
        // can hold (0 to 65535).
        int fmtTag = -1, channels = 0, rate = 0, bits = 0, blockAlign = 0;
        int dataStart = -1, dataLength = 0;
        while (pos + 8 <= d.Length)
        {
            var id = d.AsSpan(pos, 4);
            // Held as a long because an unsigned 32-bit size can exceed int; the offset sums below
            // then cannot overflow.
            long size = BinaryPrimitives.ReadUInt32LittleEndian(d.AsSpan(pos + 4, 4));
            int body = pos + 8;
            long available = d.Length - body;
            if (id.SequenceEqual("fmt "u8))
            {
                if (size < 16 || available < 16) return Fail(name, "WAV", "short fmt chunk");
                fmtTag = BinaryPrimitives.ReadUInt16LittleEndian(d.AsSpan(body, 2));
                channels = BinaryPrimitives.ReadUInt16LittleEndian(d.AsSpan(body + 2, 2));
                rate = (int)Math.Min(int.MaxValue, BinaryPrimitives.ReadUInt32LittleEndian(d.AsSpan(body + 4, 4)));
                blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(d.AsSpan(body + 12, 2));
                bits = BinaryPrimitives.ReadUInt16LittleEndian(d.AsSpan(body + 14, 2));
                // The extensible tag FFFE puts the real format in the first two bytes of the
                // sub-format GUID, 24 bytes into the chunk; 26 available bytes are enough to read
                // it.
                if (fmtTag == 0xFFFE && size >= 40 && available >= 26)
                    fmtTag = BinaryPrimitives.ReadUInt16LittleEndian(d.AsSpan(body + 24, 2));
            }
            else if (id.SequenceEqual("data"u8))
            {
                dataStart = body;
                // A truncated file (or a streamed header with a placeholder size) keeps what is there.
                dataLength = (int)Math.Min(size, available);
                // If the data chunk comes before fmt, the scan goes on, since the samples cannot
                // be read without the format.
                if (fmtTag >= 0) break;
            }
            // Chunks are padded to an even length and the size leaves the pad byte out: a 5-byte
            // chunk moves the position by 6.
            long next = body + size + (size & 1);
            if (next > d.Length) break;
            pos = (int)next;
        }
        if (fmtTag < 0) return Fail(name, "WAV", "no fmt chunk");
        if (dataStart < 0) return Fail(name, "WAV", "no data chunk");
        if (channels is < 1 or > 2) return Fail(name, "WAV", $"{channels} channels (mono or stereo only)");
        if (rate <= 0) return Fail(name, "WAV", "no sample rate");
        bool isFloat = fmtTag == 3;
        if (fmtTag != 1 && !isFloat) return Fail(name, "WAV", $"format tag {fmtTag} (PCM or float only)");
        if (isFloat ? bits is not (32 or 64) : bits is not (8 or 16 or 24 or 32))
            return Fail(name, "WAV", $"{bits}-bit {(isFloat ? "float" : "PCM")}");
        int bytesPer = bits / 8;
        // The block size is worked out from bits and channels, whatever the header says. The
        // checks above leave at least 8 bits and one channel, so the division below cannot be by
        // zero.
        if (blockAlign != bytesPer * channels) blockAlign = bytesPer * channels;
        // Only whole frames are kept: 10 bytes of 16-bit stereo give 10 / 4 = 2 frames, and the
        // last 2 bytes are dropped.
        int frames = dataLength / blockAlign;
        var pcm = new short[frames * channels];
        var src = d.AsSpan(dataStart, frames * blockAlign);
        int n = pcm.Length;
        switch (isFloat, bits)
        {
            case (false, 8):
                // 8-bit WAV samples are unsigned with silence at 128, so 128 becomes 0, 0 becomes
                // −32768 and 255 becomes 32512.
                for (int i = 0; i < n; i++) pcm[i] = (short)((src[i] - 128) << 8);
                break;
            case (false, 16):
                for (int i = 0; i < n; i++) pcm[i] = BinaryPrimitives.ReadInt16LittleEndian(src.Slice(i * 2, 2));
                break;
            case (false, 24):
                // Keeps the upper two of three little-endian bytes. The cast to short restores the
                // sign: 00 00 80 gives 0x8000, which is −32768.
                for (int i = 0; i < n; i++) pcm[i] = (short)(src[i * 3 + 1] | (src[i * 3 + 2] << 8));
                break;
            case (false, 32):
                for (int i = 0; i < n; i++) pcm[i] = (short)(BinaryPrimitives.ReadInt32LittleEndian(src.Slice(i * 4, 4)) >> 16);
                break;
            case (true, 32):
                for (int i = 0; i < n; i++) pcm[i] = ToPcm16(BinaryPrimitives.ReadSingleLittleEndian(src.Slice(i * 4, 4)));
                break;
            default:
                for (int i = 0; i < n; i++) pcm[i] = ToPcm16((float)BinaryPrimitives.ReadDoubleLittleEndian(src.Slice(i * 8, 8)));
                break;
        }
        // Create still checks the frequency, so a rate outside 1000 to 384000 Hz gives null here.
        return AudioClip.Create(name, pcm, channels, rate);
    }

    // ---- OGG Vorbis ------------------------------------------------------------------------------

    private static AudioClip? DecodeOgg(byte[] d, string name)
    {
        using var reader = new NVorbis.VorbisReader(new MemoryStream(d, false), true);
        int channels = reader.Channels, rate = reader.SampleRate;
        if (channels is < 1 or > 2) return Fail(name, "OGG", $"{channels} channels (mono or stereo only)");
        long total = reader.TotalSamples;
        // TotalSamples counts frames, so it is multiplied by the channels. The limit of half of
        // int.MaxValue keeps that product within int for stereo; with no usable total the buffer
        // starts at one second and grows.
        var output = new Pcm16Builder(total > 0 && total < int.MaxValue / 2 ? (int)(total * channels) : rate * channels);
        var buffer = new float[4096 * channels];
        int read;
        while ((read = reader.ReadSamples(buffer, 0, buffer.Length)) > 0) output.Append(buffer, read);
        if (output.Count == 0) return Fail(name, "OGG", "no samples");
        return AudioClip.Create(name, output.ToArray(channels), channels, rate);
    }

    // ---- MP3 -------------------------------------------------------------------------------------

    private static AudioClip? DecodeMp3(byte[] d, string name)
    {
        using var mpeg = new NLayer.MpegFile(new MemoryStream(d, false));
        var output = new Pcm16Builder(0);
        var buffer = new float[1152 * 2 * 4];
        int read;
        while ((read = mpeg.ReadSamples(buffer, 0, buffer.Length)) > 0) output.Append(buffer, read);
        if (output.Count == 0) return Fail(name, "MP3", "no MPEG audio frames");
        // Checked after the loop, so that data without a single decoded frame is reported as such
        // first.
        int channels = mpeg.Channels, rate = mpeg.SampleRate;
        if (channels is < 1 or > 2) return Fail(name, "MP3", $"{channels} channels");
        return AudioClip.Create(name, output.ToArray(channels), channels, rate);
    }

    // ---- helpers ---------------------------------------------------------------------------------

    private static AudioClip? Fail(string name, string format, string why)
    {
        Log.Error($"(AudioDecoder) {name}: bad {format} data: {why}");
        return null;
    }

    internal static short ToPcm16(float x)
    {
        // NaN fails both comparisons below and would reach the cast, whose result is then
        // unspecified; it becomes silence instead.
        if (float.IsNaN(x)) return 0;
        var v = x * 32767f;
        // Out-of-range values saturate before the cast, so loud peaks do not wrap to the opposite
        // sign: 1.5 gives 32767 and −1.5 gives −32768, while −1 gives −32767.
        return v >= 32767f ? short.MaxValue : v <= -32768f ? short.MinValue : (short)MathF.Round(v);
    }

    /// <summary>
    /// Collects float blocks of unknown total length as PCM16. Count is in single samples over all
    /// channels, not frames.
    /// </summary>
    private sealed class Pcm16Builder
    {
        private short[] _buf;
        public int Count { get; private set; }
        public Pcm16Builder(int capacity) { _buf = new short[Math.Max(capacity, 4096)]; }

        public void Append(float[] src, int n)
        {
            // Doubling keeps repeated copying low, and the second term covers a block larger than
            // that: 9216 samples into an empty 4096 buffer give 9216, not 8192.
            if (Count + n > _buf.Length) Array.Resize(ref _buf, Math.Max(_buf.Length * 2, Count + n));
            for (int i = 0; i < n; i++) _buf[Count + i] = ToPcm16(src[i]);
            Count += n;
        }

        public short[] ToArray(int channels)
        {
            // A partial last frame is cut, so 7 stereo samples give 6. When the buffer is exactly
            // full it is handed out itself, without a copy.
            int n = Count - Count % Math.Max(1, channels);
            if (n == _buf.Length) return _buf;
            var a = new short[n];
            Array.Copy(_buf, a, n);
            return a;
        }
    }
}
