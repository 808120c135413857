using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;
using SkiaSharp;

namespace Engine.Video;

/// <summary>
/// Decodes films made of motion-JPEG pictures and 16-bit PCM sound (ISO media or QuickTime files, see
/// <see cref="IsoMediaFile"/>) inside this process: the sound is read straight from the file, each picture is
/// decoded by Skia into a buffer of a small ring, on a background thread a few frames ahead of the clock.
/// </summary>
public sealed class MotionJpegDecoder : IVideoDecoder
{
    private readonly object _lock = new();
    private IsoMediaFile? _last;

    /// <summary>Frames decoded ahead of the playback clock.</summary>
    public int RingCapacity { get; init; } = 4;

    /// <summary>The file's layout, read again only when the file changed since the last call.</summary>
    internal IsoMediaFile Open(string path)
    {
        lock (_lock) { if (_last != null && _last.IsCurrent(path)) return _last; }
        var file = IsoMediaFile.Read(path);
        lock (_lock) _last = file;
        return file;
    }

    public Task<VideoMediaInfo> ProbeAsync(string path, CancellationToken cancel) => Task.Run(() => Open(path).Info, cancel);

    public Task<VideoAudioTrack?> DecodeAudioAsync(string path, int channels, int frequency, CancellationToken cancel) =>
        Task.Run(() => ReadAudio(Open(path), channels, frequency, cancel), cancel);

    public IVideoFrameSource StartFrames(string path, double startSeconds, int width, int height, double frameRate)
    {
        var file = Open(path);
        if (file.Video == null) throw new VideoDecodeException($"{path} has no pictures");
        if (width < 1 || height < 1 || (long)width * height > 1L << 26) throw new VideoDecodeException($"cannot decode pictures of {width}x{height}");
        if (!(frameRate > 0) || !double.IsFinite(frameRate)) throw new VideoDecodeException($"cannot decode at {frameRate} frames a second");
        return new MotionJpegFrameSource(file, double.IsFinite(startSeconds) ? Math.Max(0, startSeconds) : 0, width, height, frameRate, RingCapacity);
    }

    // ---- sound ------------------------------------------------------------------------------------

    /// <summary>Samples above this (about 25 minutes of 44.1 kHz stereo) are refused rather than held in memory.</summary>
    private const long MaxSamples = 1L << 27;

    internal static VideoAudioTrack? ReadAudio(IsoMediaFile file, int channels, int frequency, CancellationToken cancel)
    {
        var a = file.Audio;
        if (a == null) return null;
        if (channels < 1 || channels > 16 || frequency < 1000 || frequency > 384000)
            throw new VideoDecodeException($"cannot convert sound to {channels} channels at {frequency} Hz");
        if (a.TotalFrames == 0) return null;
        if (a.TotalFrames * a.Channels > MaxSamples || a.TotalFrames * (long)frequency / a.Frequency * channels > MaxSamples)
            throw new VideoDecodeException($"the sound of {file.Path} is too long to hold");
        var source = new short[a.TotalFrames * a.Channels];
        try
        {
            using var handle = File.OpenHandle(file.Path, FileMode.Open, FileAccess.Read, FileShare.Read);
            var bytes = MemoryMarshal.AsBytes(source.AsSpan());
            long at = 0;
            for (int c = 0; c < a.ChunkOffsets.Length; c++)
            {
                cancel.ThrowIfCancellationRequested();
                int n = a.ChunkFrames[c] * a.BytesPerFrame;
                if (n == 0) continue;
                var span = bytes.Slice((int)at, n);
                if (RandomAccess.Read(handle, span, a.ChunkOffsets[c]) != n) throw new VideoDecodeException($"the sound of {file.Path} is cut short");
                at += n;
            }
        }
        catch (IOException e) { throw new VideoDecodeException($"cannot read the sound of {file.Path}: {e.Message}", e); }
        catch (UnauthorizedAccessException e) { throw new VideoDecodeException($"cannot read the sound of {file.Path}: {e.Message}", e); }
        if (a.BigEndian == BitConverter.IsLittleEndian)
            for (int i = 0; i < source.Length; i++) source[i] = System.Buffers.Binary.BinaryPrimitives.ReverseEndianness(source[i]);
        var samples = ConvertAudio(source, a.Channels, a.Frequency, channels, frequency);
        return new VideoAudioTrack(samples, channels, frequency);
    }

    /// <summary>
    /// Interleaved samples in another layout: one channel is the mean of all, more channels repeat the source's in
    /// turn, and the rate changes by linear interpolation. The source itself comes back when nothing changes.
    /// </summary>
    internal static short[] ConvertAudio(short[] source, int fromChannels, int fromRate, int toChannels, int toRate)
    {
        int frames = source.Length / fromChannels;
        short[] mixed = source;
        if (fromChannels != toChannels)
        {
            mixed = new short[(long)frames * toChannels];
            for (int f = 0; f < frames; f++)
            {
                int src = f * fromChannels, dst = f * toChannels;
                if (toChannels == 1)
                {
                    int sum = 0;
                    for (int c = 0; c < fromChannels; c++) sum += source[src + c];
                    mixed[dst] = (short)(sum / fromChannels);
                }
                else for (int c = 0; c < toChannels; c++) mixed[dst + c] = source[src + c % fromChannels];
            }
        }
        return Audio.PcmResampler.Resample(mixed, toChannels, fromRate, toRate);
    }
}

/// <summary>
/// One run of pictures from a start time: a background thread picks the picture due at each output tick,
/// decodes it into a ring buffer (through a native-size scratch picture when the output size differs) and
/// publishes it. Decoding errors end the run with <see cref="Error"/>; Dispose stops the thread.
/// </summary>
internal sealed class MotionJpegFrameSource : IVideoFrameSource
{
    private readonly IsoMediaFile _file;
    private readonly IsoVideoTrack _track;
    private readonly double _start, _rate;
    private readonly int _width, _height;
    private readonly FrameRing _ring;
    private volatile bool _disposed;
    private volatile bool _ended;
    private volatile string? _error;

    public MotionJpegFrameSource(IsoMediaFile file, double start, int width, int height, double rate, int capacity)
    {
        _file = file;
        _track = file.Video!;
        _start = start;
        _width = width;
        _height = height;
        _rate = rate;
        _ring = new FrameRing(capacity, width * height * 4);
        var t = new Thread(DecodeLoop) { IsBackground = true, Name = "video frames" };
        t.Start();
    }

    public bool IsFinished => _ended && _ring.IsDrained;
    public string? Error => _error;

    public bool TryTakeFrame(int dueIndex, byte[] target, out int frameIndex) => _ring.TryTake(dueIndex, target, out frameIndex);

    /// <summary>Output ticks from the start to the end of the last picture, that end rounded to the nearest tick (as ffmpeg's fps filter ends).</summary>
    internal static int TickCount(double start, double end, double rate)
    {
        double ticks = NearestTick(end - start, rate);
        return ticks <= 0 ? 0 : ticks >= int.MaxValue ? int.MaxValue : (int)ticks;
    }

    /// <summary>
    /// The picture shown at output tick <paramref name="tick"/>: the last one whose time, rounded to the nearest
    /// tick, is not after it (so pictures are repeated or dropped to meet the output rate, as ffmpeg's fps filter
    /// does). Tick 0 shows the picture on screen at the start, even when it began before it. Scans forward from
    /// <paramref name="from"/>, the answer for an earlier tick.
    /// </summary>
    internal static int PictureAt(double[] times, double start, double rate, int tick, int from)
    {
        int i = Math.Max(0, from);
        while (i + 1 < times.Length && NearestTick(times[i + 1] - start, rate) <= tick) i++;
        return i;
    }

    /// <summary>
    /// Seconds as the nearest tick, halves rounded up. The allowance absorbs the error of the division that made
    /// the seconds: a picture at 0.3 s in a run from 0.25 s at 10 a second is on tick 1 (0.5 rounded up), not 0.
    /// </summary>
    private static double NearestTick(double seconds, double rate) => Math.Floor(seconds * rate + 0.5 + 1e-7);

    private void DecodeLoop()
    {
        SafeFileHandle? handle = null;
        GCHandle compressedPin = default, scratchPin = default;
        try
        {
            handle = File.OpenHandle(_file.Path, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (RandomAccess.GetLength(handle) != _file.FileLength) throw new VideoDecodeException($"{_file.Path} changed while it was being played");
            // The compressed picture and, when scaling, the native-size picture live in buffers kept for the whole run.
            var compressed = new byte[_track.LargestSample];
            compressedPin = GCHandle.Alloc(compressed, GCHandleType.Pinned);
            bool scale = _width != _track.Width || _height != _track.Height;
            var nativeInfo = new SKImageInfo(_track.Width, _track.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
            var outInfo = new SKImageInfo(_width, _height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
            byte[]? scratch = null;
            if (scale)
            {
                scratch = new byte[nativeInfo.BytesSize];
                scratchPin = GCHandle.Alloc(scratch, GCHandleType.Pinned);
            }
            int ticks = TickCount(_start, _track.End, _rate);
            int picture = 0;
            for (int tick = 0; tick < ticks && !_disposed; tick++)
            {
                picture = PictureAt(_track.Times, _start, _rate, tick, picture);
                var buffer = _ring.Rent();
                if (buffer == null) break;
                var pin = GCHandle.Alloc(buffer, GCHandleType.Pinned);
                try
                {
                    int size = _track.Sizes[picture];
                    if (RandomAccess.Read(handle, compressed.AsSpan(0, size), _track.Offsets[picture]) != size)
                        throw new VideoDecodeException($"{_file.Path}: picture {picture} is cut short");
                    if (scale)
                    {
                        Decode(compressedPin.AddrOfPinnedObject(), size, nativeInfo, scratchPin.AddrOfPinnedObject(), picture);
                        using var from = new SKPixmap(nativeInfo, scratchPin.AddrOfPinnedObject(), nativeInfo.RowBytes);
                        using var to = new SKPixmap(outInfo, pin.AddrOfPinnedObject(), outInfo.RowBytes);
                        if (!from.ScalePixels(to, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None)))
                            throw new VideoDecodeException($"{_file.Path}: picture {picture} could not be scaled to {_width}x{_height}");
                    }
                    else Decode(compressedPin.AddrOfPinnedObject(), size, outInfo, pin.AddrOfPinnedObject(), picture);
                }
                catch
                {
                    _ring.Return(buffer);
                    throw;
                }
                finally { pin.Free(); }
                _ring.Publish(buffer);
            }
        }
        catch (Exception e)
        {
            if (!_disposed) _error = e is VideoDecodeException ? e.Message : $"frame decoding failed: {e.Message}";
        }
        finally
        {
            _ended = true;
            _ring.Complete();
            if (compressedPin.IsAllocated) compressedPin.Free();
            if (scratchPin.IsAllocated) scratchPin.Free();
            handle?.Dispose();
        }
    }

    /// <summary>Decodes one JPEG picture straight into <paramref name="pixels"/>, which must match its size.</summary>
    private void Decode(IntPtr jpeg, int length, SKImageInfo info, IntPtr pixels, int picture)
    {
        using var data = SKData.Create(jpeg, length);
        using var codec = SKCodec.Create(data) ?? throw new VideoDecodeException($"{_file.Path}: picture {picture} is not a JPEG picture");
        if (codec.EncodedFormat != SKEncodedImageFormat.Jpeg)
            throw new VideoDecodeException($"{_file.Path}: picture {picture} is {codec.EncodedFormat}, not JPEG");
        if (codec.Info.Width != info.Width || codec.Info.Height != info.Height)
            throw new VideoDecodeException($"{_file.Path}: picture {picture} is {codec.Info.Width}x{codec.Info.Height}, the film says {info.Width}x{info.Height}");
        var result = codec.GetPixels(info, pixels);
        if (result != SKCodecResult.Success && result != SKCodecResult.IncompleteInput)
            throw new VideoDecodeException($"{_file.Path}: picture {picture} could not be decoded ({result})");
    }

    /// <summary>Stops decoding: wakes the thread if it waits for a free buffer; it ends after the picture in hand.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _ring.Cancel();
    }
}
