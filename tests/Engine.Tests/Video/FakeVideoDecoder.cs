using Engine.Video;

namespace Engine.Tests.Video;

/// <summary>
/// A decoder without ffmpeg. Every task it returns is already finished (or waits for the test through
/// <see cref="PendingProbe"/>), so what happens is decided by the frames the test steps, never by threads.
/// Frame n (counted from the clip's start) is filled with the colour <see cref="ColorOf"/>(n).
/// </summary>
internal sealed class FakeVideoDecoder : IVideoDecoder
{
    public VideoMediaInfo Info { get; set; } = new()
    {
        Width = 320, Height = 180, Duration = 2, FrameRate = 10, HasVideo = true, HasAudio = true,
    };

    /// <summary>When set, the probe waits for the test to complete this.</summary>
    public TaskCompletionSource<VideoMediaInfo>? PendingProbe { get; set; }
    public string? ProbeError { get; set; }
    public string? FrameError { get; set; }
    /// <summary>Frames of each source decoded so far (relative to its start); the rest are "not ready yet".</summary>
    public int ReadyFrames { get; set; } = int.MaxValue;

    public List<FakeFrameSource> Sources { get; } = new();
    public int Probes { get; private set; }

    public static (byte R, byte G, byte B) ColorOf(long frame) => ((byte)(frame % 256), (byte)(200 - frame % 100), 77);

    /// <summary>Completes <see cref="PendingProbe"/> from another thread and returns once that thread is done.</summary>
    public void FinishProbeOnWorker()
    {
        var worker = new Thread(() => PendingProbe!.SetResult(Info));
        worker.Start();
        worker.Join();
    }

    public Task<VideoMediaInfo> ProbeAsync(string path, CancellationToken cancel)
    {
        Probes++;
        if (ProbeError != null) return Task.FromException<VideoMediaInfo>(new VideoDecodeException(ProbeError));
        return PendingProbe?.Task ?? Task.FromResult(Info);
    }

    public Task<VideoAudioTrack?> DecodeAudioAsync(string path, int channels, int frequency, CancellationToken cancel)
    {
        var samples = new short[(int)(Info.Duration * frequency) * channels];
        Array.Fill(samples, (short)1000);
        return Task.FromResult<VideoAudioTrack?>(new VideoAudioTrack(samples, channels, frequency));
    }

    public IVideoFrameSource StartFrames(string path, double startSeconds, int width, int height, double frameRate)
    {
        var s = new FakeFrameSource(this, startSeconds, width, height, frameRate);
        Sources.Add(s);
        return s;
    }

    public IEnumerable<FakeFrameSource> Open => Sources.Where(s => !s.Disposed);
}

internal sealed class FakeFrameSource : IVideoFrameSource
{
    private readonly FakeVideoDecoder _owner;
    private readonly long _first;
    private readonly int _total;
    private int _taken = -1;

    public double Start { get; }
    public int Width { get; }
    public int Height { get; }
    public bool Disposed { get; private set; }

    public FakeFrameSource(FakeVideoDecoder owner, double start, int width, int height, double rate)
    {
        _owner = owner;
        Start = start;
        Width = width;
        Height = height;
        _first = (long)Math.Round(start * rate);
        _total = Math.Max(0, (int)Math.Ceiling((owner.Info.Duration - start) * rate - 1e-9));
    }

    public bool TryTakeFrame(int dueIndex, byte[] target, out int frameIndex)
    {
        frameIndex = -1;
        if (Disposed || _owner.FrameError != null) return false;
        int newest = Math.Min(Math.Min(dueIndex, _total - 1), _owner.ReadyFrames - 1);
        if (newest <= _taken) return false;
        _taken = frameIndex = newest;
        var (r, g, b) = FakeVideoDecoder.ColorOf(_first + newest);
        for (int i = 0; i < target.Length; i += 4) { target[i] = r; target[i + 1] = g; target[i + 2] = b; target[i + 3] = 255; }
        return true;
    }

    public bool IsFinished => _taken >= _total - 1;
    public string? Error => _owner.FrameError;
    public void Dispose() => Disposed = true;
}
