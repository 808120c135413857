namespace Engine.Video;

/// <summary>
/// The player's decoder: films <see cref="MotionJpegDecoder"/> reads completely (motion JPEG with 16-bit PCM
/// sound or none) are decoded in this process; every other file, and any file it fails to read, goes to
/// <see cref="FfmpegVideoDecoder"/>. The choice is made per file when it is probed and kept while the file is unchanged.
/// </summary>
public sealed class DefaultVideoDecoder : IVideoDecoder
{
    private readonly MotionJpegDecoder _own;
    private readonly Func<IVideoDecoder> _makeFallback;
    private IVideoDecoder? _fallback;
    private readonly object _lock = new();
    private FileStamp? _rejected;

    public DefaultVideoDecoder() : this(new MotionJpegDecoder(), () => new FfmpegVideoDecoder()) { }

    /// <param name="fallback">Makes the decoder for files read elsewhere (made on first use).</param>
    public DefaultVideoDecoder(MotionJpegDecoder own, Func<IVideoDecoder> fallback)
    {
        _own = own;
        _makeFallback = fallback;
    }

    private IVideoDecoder Fallback => _fallback ??= _makeFallback();

    /// <summary>The in-process reader's layout of the file, or null (and a log line) when ffmpeg is to decode it.</summary>
    private IsoMediaFile? Own(string path)
    {
        var stamp = FileStamp.Of(path);
        lock (_lock) if (stamp != null && _rejected == stamp) return null;
        try { return _own.Open(path); }
        catch (VideoDecodeException e)
        {
            Log.Info($"(Video) {Path.GetFileName(path)} is decoded by ffmpeg: {e.Message}");
            lock (_lock) _rejected = stamp;
            return null;
        }
    }

    public Task<VideoMediaInfo> ProbeAsync(string path, CancellationToken cancel) => Task.Run(() =>
        Own(path) is { } file ? Task.FromResult(file.Info) : Fallback.ProbeAsync(path, cancel), cancel);

    public Task<VideoAudioTrack?> DecodeAudioAsync(string path, int channels, int frequency, CancellationToken cancel) => Task.Run(() =>
        Own(path) is { } file
            ? Task.FromResult(MotionJpegDecoder.ReadAudio(file, channels, frequency, cancel))
            : Fallback.DecodeAudioAsync(path, channels, frequency, cancel), cancel);

    public IVideoFrameSource StartFrames(string path, double startSeconds, int width, int height, double frameRate) =>
        Own(path) != null
            ? _own.StartFrames(path, startSeconds, width, height, frameRate)
            : Fallback.StartFrames(path, startSeconds, width, height, frameRate);
}
