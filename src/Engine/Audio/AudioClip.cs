namespace Engine.Audio;

/// <summary>Where a clip's sample data stands.</summary>
public enum AudioDataLoadState { Unloaded, Loading, Loaded, Failed }

/// <summary>
/// A decoded sound: interleaved 16-bit PCM with its frequency and channel count. A clip is one object for
/// its whole life (its hash code is a stable key); audio devices cache their own buffers per clip.
/// </summary>
public sealed class AudioClip
{
    private readonly short[] _data;

    public string Name { get; set; }
    /// <summary>Samples per second of one channel.</summary>
    public int Frequency { get; }
    public int Channels { get; }
    /// <summary>Sample frames (samples of one channel).</summary>
    public int Samples { get; }
    /// <summary>Length in seconds.</summary>
    public float Length => Frequency > 0 ? (float)((double)Samples / Frequency) : 0f;
    internal double LengthExact => Frequency > 0 ? (double)Samples / Frequency : 0d;
    /// <summary>Always loaded: clips are decoded when they are made.</summary>
    public AudioDataLoadState LoadState => AudioDataLoadState.Loaded;
    public bool LoadAudioData() => true;

    /// <summary>The interleaved PCM16 samples (the clip's own buffer: do not change it while the clip plays).</summary>
    public short[] Data => _data;

    private AudioClip(string name, short[] data, int channels, int frequency)
    {
        Name = name ?? "";
        _data = data;
        Channels = channels;
        Frequency = frequency;
        Samples = data.Length / channels;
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

    /// <summary>Decodes a sound file; its name becomes the clip's name.</summary>
    public static AudioClip? FromFile(string path, AudioFormat format = AudioFormat.Auto) => AudioDecoder.DecodeFile(path, format);

    /// <summary>Decodes a whole stream (read to its end; it need not be seekable).</summary>
    public static AudioClip? FromStream(Stream stream, string name, AudioFormat format = AudioFormat.Auto) => AudioDecoder.Decode(stream, name, format);

    /// <summary>Copies samples as floats in −1..1, from sample frame <paramref name="offsetSamples"/>; false when out of range.</summary>
    public bool GetData(float[] data, int offsetSamples)
    {
        if (data == null || offsetSamples < 0 || offsetSamples > Samples) return false;
        int start = offsetSamples * Channels;
        int n = Math.Min(data.Length, _data.Length - start);
        for (int i = 0; i < n; i++) data[i] = _data[start + i] / 32768f;
        return true;
    }

    public override string ToString() => Name;
}
