namespace Engine.Video;

/// <summary>What a decoder found out about a media file.</summary>
public sealed record VideoMediaInfo
{
    /// <summary>Picture size in pixels (0 when the file has no video stream).</summary>
    public int Width { get; init; }
    public int Height { get; init; }
    /// <summary>Length in seconds; 0 when the container does not tell.</summary>
    public double Duration { get; init; }
    /// <summary>Frames per second of the video stream; 0 when unknown.</summary>
    public double FrameRate { get; init; }
    public bool HasVideo { get; init; }
    public bool HasAudio { get; init; }
}

/// <summary>A decoded audio track: interleaved 16-bit samples.</summary>
public sealed record VideoAudioTrack(short[] Samples, int Channels, int Frequency);

/// <summary>A decoder failure with a message meant for the log and the player's error event.</summary>
public sealed class VideoDecodeException : Exception
{
    public VideoDecodeException(string message) : base(message) { }
    public VideoDecodeException(string message, Exception inner) : base(message, inner) { }
}

/// <summary>
/// Turns a media file into information, an audio track and a stream of RGBA frames. The player calls
/// <see cref="ProbeAsync"/> and <see cref="DecodeAudioAsync"/> once per prepare (they may run on a worker
/// and must not touch the engine) and <see cref="StartFrames"/> on the main thread, where it must return at once.
/// Failures are reported as <see cref="VideoDecodeException"/> (a faulted task, or thrown by StartFrames).
/// </summary>
public interface IVideoDecoder
{
    Task<VideoMediaInfo> ProbeAsync(string path, CancellationToken cancel);

    /// <summary>The whole audio track converted to the given layout; null when the file has none.</summary>
    Task<VideoAudioTrack?> DecodeAudioAsync(string path, int channels, int frequency, CancellationToken cancel);

    /// <summary>
    /// Starts decoding pictures from <paramref name="startSeconds"/>, scaled to <paramref name="width"/> ×
    /// <paramref name="height"/>, at a constant <paramref name="frameRate"/>: frame k shows at start + k / rate.
    /// </summary>
    IVideoFrameSource StartFrames(string path, double startSeconds, int width, int height, double frameRate);
}

/// <summary>Decoded frames of one run of a decoder; read from the main thread without blocking.</summary>
public interface IVideoFrameSource : IDisposable
{
    /// <summary>
    /// Copies the newest decoded frame whose index is at most <paramref name="dueIndex"/> into
    /// <paramref name="target"/> (width × height × 4 bytes, top row first) and drops every older one.
    /// False when no such frame is ready yet.
    /// </summary>
    bool TryTakeFrame(int dueIndex, byte[] target, out int frameIndex);

    /// <summary>True once the decoder delivered its last frame and every frame was taken or dropped.</summary>
    bool IsFinished { get; }

    /// <summary>Set when decoding failed (the source then finishes).</summary>
    string? Error { get; }
}
