/*
 * Answers a video player's questions without decoding anything, so tests can run the intro with a
 * chosen length or a chosen failure. Install puts this one instance behind the static
 * VideoPlayer.DecoderFactory, so it must be called before the player is created. The player's
 * probe then reads Failure and Duration at that moment and records the path in Probed, and the
 * frames come from the nested source.
 */
using Engine.Video;

namespace Pawsley.Tests.Shell.Loading;

/// <summary>A decoder that answers at once: a clip of the given length in solid frames, or the failure it was told to give.</summary>
internal sealed class FakeVideoDecoder : IVideoDecoder
{
    public double Duration = 5;
    public string? Failure;
    public readonly List<string> Probed = new();

    public Task<VideoMediaInfo> ProbeAsync(string path, CancellationToken cancel)
    {
        // Recorded before the failure check, so failed probes are listed too. The lock keeps
        // probes from different threads from changing the list at once.
        lock (Probed) Probed.Add(path);
        if (Failure != null) return Task.FromException<VideoMediaInfo>(new VideoDecodeException(Failure));
        return Task.FromResult(new VideoMediaInfo { Width = 64, Height = 36, Duration = Duration, FrameRate = 25, HasVideo = true });
    }

    /// <summary>
    /// A null track stands for a clip without sound.
    /// </summary>
    public Task<VideoAudioTrack?> DecodeAudioAsync(string path, int channels, int frequency, CancellationToken cancel) =>
        Task.FromResult<VideoAudioTrack?>(null);

    public IVideoFrameSource StartFrames(string path, double startSeconds, int width, int height, double frameRate) => new Frames();

    /// <summary>Makes every new player use this decoder.</summary>
    public FakeVideoDecoder Install()
    {
        VideoPlayer.DecoderFactory = () => this;
        return this;
    }

    private sealed class Frames : IVideoFrameSource
    {
        public bool TryTakeFrame(int dueIndex, byte[] target, out int frameIndex)
        {
            // Four bytes make a pixel, so the target's length has to be a multiple of four.
            for (int i = 0; i < target.Length; i += 4) { target[i] = 200; target[i + 1] = 120; target[i + 2] = 40; target[i + 3] = 255; }
            // Echoing the due index means the source is never behind or ahead of the player's
            // clock.
            frameIndex = dueIndex;
            return true;
        }

        public bool IsFinished => false;
        public string? Error => null;
        public void Dispose() { }
    }
}
