namespace Engine.Audio;

/// <summary>Where a clip's sample data stands.</summary>
public enum AudioDataLoadState { Unloaded, Loading, Loaded, Failed }

/// <summary>
/// A decoded sound: interleaved 16-bit PCM with its frequency and channel count. A clip is one object for
/// its whole life (its hash code is a stable key); audio devices cache their own buffers per clip.
/// A packed clip (<see cref="CreatePacked"/>) keeps its compressed file instead and decodes it when its samples
/// are first read; <see cref="UnloadAudioData"/> lets the samples go again, and a later read decodes once more.
/// </summary>
public sealed class AudioClip
{
    private short[]? _data;
    private readonly Func<short[]?>? _unpack;
    private readonly object _gate = new();
    private bool _unpackFailed;

    public string Name { get; set; }
    /// <summary>Samples per second of one channel.</summary>
    public int Frequency { get; }
    public int Channels { get; }
    /// <summary>Sample frames (samples of one channel).</summary>
    public int Samples { get; }
    /// <summary>Length in seconds.</summary>
    public float Length => Frequency > 0 ? (float)((double)Samples / Frequency) : 0f;
    internal double LengthExact => Frequency > 0 ? (double)Samples / Frequency : 0d;
    /// <summary>Loaded while the samples are decoded; a packed clip is unloaded until they are read.</summary>
    public AudioDataLoadState LoadState => Volatile.Read(ref _data) != null ? AudioDataLoadState.Loaded : AudioDataLoadState.Unloaded;

    /// <summary>Decodes a packed clip's samples now (so that its first play does not); true once they are there.</summary>
    public bool LoadAudioData()
    {
        _ = Data;
        return true;
    }

    /// <summary>
    /// Lets a packed clip's decoded samples go (its compressed file stays); false for a clip made from samples,
    /// which has nothing to make them again from. Call it once nothing holds <see cref="Data"/> any more.
    /// </summary>
    public bool UnloadAudioData()
    {
        if (_unpack == null) return false;
        Volatile.Write(ref _data, null);
        return true;
    }

    /// <summary>Whether the clip keeps a compressed file it decodes on demand.</summary>
    public bool IsPacked => _unpack != null;

    /// <summary>
    /// The interleaved PCM16 samples (the clip's own buffer: do not change it while the clip plays). A packed clip
    /// decodes them here; should its file no longer decode, it reads as silence of its length.
    /// </summary>
    public short[] Data => Volatile.Read(ref _data) ?? Unpack();

    private short[] Unpack()
    {
        lock (_gate)
        {
            if (_data != null) return _data;
            int count = Samples * Channels;
            var pcm = _unpackFailed ? null : _unpack!();
            if (pcm == null)
            {
                if (!_unpackFailed) Log.Error($"(AudioClip) {Name}: its sound no longer decodes; it plays as silence");
                _unpackFailed = true;
                pcm = new short[count];
            }
            else if (pcm.Length != count) Array.Resize(ref pcm, count);
            Volatile.Write(ref _data, pcm);
            return pcm;
        }
    }

    private AudioClip(string name, short[] data, int channels, int frequency)
    {
        Name = name ?? "";
        _data = data;
        Channels = channels;
        Frequency = frequency;
        Samples = data.Length / channels;
    }

    private AudioClip(string name, int samples, int channels, int frequency, Func<short[]?> unpack)
    {
        Name = name ?? "";
        Channels = channels;
        Frequency = frequency;
        Samples = samples;
        _unpack = unpack;
    }

    /// <summary>
    /// A clip that keeps no samples until they are read: <paramref name="unpack"/> makes them (interleaved PCM16 of
    /// <paramref name="samples"/> frames) each time they are needed again. Null, with a log line, for bad formats.
    /// </summary>
    public static AudioClip? CreatePacked(string name, int samples, int channels, int frequency, Func<short[]?> unpack)
    {
        if (unpack == null) { Log.Error($"(AudioClip) {name}: no sample data"); return null; }
        if (channels < 1 || channels > 2) { Log.Error($"(AudioClip) {name}: {channels} channels are not supported (mono or stereo)"); return null; }
        if (frequency < 1000 || frequency > 384000) { Log.Error($"(AudioClip) {name}: frequency {frequency} Hz is out of range"); return null; }
        return new AudioClip(name, Math.Max(0, samples), channels, frequency, unpack);
    }

    /// <summary>A clip over interleaved PCM16 samples (kept, not copied). Null, with a log line, for bad formats.</summary>
    public static AudioClip? Create(string name, short[] interleavedPcm16, int channels, int frequency)
    {
        if (interleavedPcm16 == null) { Log.Error($"(AudioClip) {name}: no sample data"); return null; }
        if (channels < 1 || channels > 2) { Log.Error($"(AudioClip) {name}: {channels} channels are not supported (mono or stereo)"); return null; }
        if (frequency < 1000 || frequency > 384000) { Log.Error($"(AudioClip) {name}: frequency {frequency} Hz is out of range"); return null; }
        if (interleavedPcm16.Length % channels != 0)
            Array.Resize(ref interleavedPcm16, interleavedPcm16.Length - interleavedPcm16.Length % channels);
        return new AudioClip(name, interleavedPcm16, channels, frequency);
    }

    /// <summary>A silent clip of the given number of sample frames (handy for timing and tests).</summary>
    public static AudioClip Create(string name, int lengthSamples, int channels, int frequency)
    {
        channels = Math.Clamp(channels, 1, 2);
        frequency = Math.Clamp(frequency, 1000, 384000);
        return new AudioClip(name, new short[Math.Max(0, lengthSamples) * channels], channels, frequency);
    }

    /// <summary>A silent clip of about <paramref name="seconds"/> seconds.</summary>
    public static AudioClip CreateSilent(string name, float seconds, int frequency = 44100, int channels = 1) =>
        Create(name, (int)Math.Round(Math.Max(0f, seconds) * frequency), channels, frequency);

    /// <summary>Decodes WAV, OGG Vorbis or MP3 bytes (format found from the data). Null, with a log line, when the data is bad.</summary>
    public static AudioClip? FromBytes(byte[] data, string name, AudioFormat format = AudioFormat.Auto) => AudioDecoder.Decode(data, name, format);

    /// <summary>
    /// As <see cref="FromBytes"/>, but a short compressed sound (OGG Vorbis) is kept packed: checked by a whole
    /// decode now, it then holds only its file until it is played (see <see cref="CreatePacked"/>).
    /// </summary>
    public static AudioClip? FromBytesPacked(byte[] data, string name, AudioFormat format = AudioFormat.Auto) => AudioDecoder.DecodePacked(data, name, format);

    /// <summary>Decodes a sound file; its name becomes the clip's name.</summary>
    public static AudioClip? FromFile(string path, AudioFormat format = AudioFormat.Auto) => AudioDecoder.DecodeFile(path, format);

    /// <summary>Decodes a whole stream (read to its end; it need not be seekable).</summary>
    public static AudioClip? FromStream(Stream stream, string name, AudioFormat format = AudioFormat.Auto) => AudioDecoder.Decode(stream, name, format);

    /// <summary>Copies samples as floats in −1..1, from sample frame <paramref name="offsetSamples"/>; false when out of range.</summary>
    public bool GetData(float[] data, int offsetSamples)
    {
        if (data == null || offsetSamples < 0 || offsetSamples > Samples) return false;
        var pcm = Data;
        int start = offsetSamples * Channels;
        int n = Math.Min(data.Length, pcm.Length - start);
        for (int i = 0; i < n; i++) data[i] = pcm[start + i] / 32768f;
        return true;
    }

    public override string ToString() => Name;
}
