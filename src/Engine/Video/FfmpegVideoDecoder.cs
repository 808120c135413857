/*
 * Turns video files into media information, PCM sound and RGBA frames by running ffmpeg or ffprobe
 * and reading their output. Probing and audio decoding each run one child process to its end under
 * a time limit, and the parsers turn the probe text into a VideoMediaInfo. Frames take another
 * path: StartFrames builds the arguments and hands them to an FfmpegFrameSource, whose thread
 * reads fixed-size frames into a FrameRing while the player takes them out. Every started process
 * is killed if still running and then reaped in a finally block, whichever way its work ends.
 */
using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Engine.Video;

/// <summary>
/// Decodes through the ffmpeg command-line tools: ffprobe (or ffmpeg's own report) for the media
/// information, one ffmpeg run for the whole audio track as 16-bit PCM, and one ffmpeg run per start
/// position that writes raw RGBA frames, read by a background thread into a small ring of buffers.
/// </summary>
public sealed partial class FfmpegVideoDecoder : IVideoDecoder
{
    /// <summary>
    /// Both limits are combined with the caller's token; running past one is reported as a
    /// VideoDecodeException, not as a cancellation.
    /// </summary>
    private static readonly TimeSpan ProbeTimeout = TimeSpan.FromSeconds(20);
    private static readonly TimeSpan AudioTimeout = TimeSpan.FromMinutes(2);

    private readonly string? _explicitPath;

    /// <param name="ffmpegPath">The ffmpeg executable (or its folder); null looks at the override variable, then PATH.</param>
    public FfmpegVideoDecoder(string? ffmpegPath = null) { _explicitPath = ffmpegPath; }

    /// <summary>Frames decoded ahead of the playback clock.</summary>
    public int RingCapacity { get; init; } = 4;

    /// <summary>
    /// Looks the tools up again on each call, so a changed override variable or PATH counts from
    /// the next call. Only ffmpeg is required; a null ffprobe sends ProbeAsync to its other route.
    /// </summary>
    private (string Ffmpeg, string? Ffprobe) Tools()
    {
        var (ffmpeg, ffprobe, problem) = FfmpegTools.Locate(_explicitPath);
        if (ffmpeg == null) throw new VideoDecodeException(problem ?? "ffmpeg was not found");
        return (ffmpeg, ffprobe);
    }

    public Task<VideoMediaInfo> ProbeAsync(string path, CancellationToken cancel) => Task.Run(async () =>
    {
        var (ffmpeg, ffprobe) = Tools();
        if (ffprobe != null)
        {
            var (code, stdout, stderr) = await RunAsync(ffprobe,
                new[] { "-v", "error", "-print_format", "json", "-show_format", "-show_streams", path }, ProbeTimeout, cancel).ConfigureAwait(false);
            if (code != 0) throw new VideoDecodeException($"cannot open {path}: {stderr.LastLine ?? $"ffprobe exit code {code}"}");
            return ParseProbeJson(stdout) ?? throw new VideoDecodeException($"cannot open {path}: ffprobe gave no readable information");
        }
        // No ffprobe: ffmpeg describes its input on stderr (and exits with an error, as no output is named).
        var (_, _, report) = await RunAsync(ffmpeg, new[] { "-hide_banner", "-nostdin", "-i", path }, ProbeTimeout, cancel).ConfigureAwait(false);
        var info = ParseFfmpegReport(report.Text);
        // The exit code is not consulted here; failure is recognised by a report without a usable
        // stream, and the last error line becomes the reason.
        if (info == null) throw new VideoDecodeException($"cannot open {path}: {report.LastLine ?? "ffmpeg could not read it"}");
        return info;
    }, cancel);

    /// <summary>
    /// Holds the whole decoded track in memory, interleaved by channel. The result is null when
    /// ffmpeg succeeds but writes no complete sample.
    /// </summary>
    public Task<VideoAudioTrack?> DecodeAudioAsync(string path, int channels, int frequency, CancellationToken cancel) => Task.Run(async () =>
    {
        var (ffmpeg, _) = Tools();
        // The -vn, -sn and -dn switches leave out video, subtitles and data, and the final "-"
        // sends headerless samples to stdout, so the bytes read are samples from the first one on.
        var args = new[]
        {
            "-nostdin", "-v", "error", "-i", path, "-vn", "-sn", "-dn",
            "-f", "s16le", "-acodec", "pcm_s16le", "-ac", channels.ToString(CultureInfo.InvariantCulture),
            "-ar", frequency.ToString(CultureInfo.InvariantCulture), "-",
        };
        var stderr = new StderrTail();
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        timeout.CancelAfter(AudioTimeout);
        var p = FfmpegTools.Start(ffmpeg, args, stderr);
        try
        {
            using var buffer = new MemoryStream();
            await p.StandardOutput.BaseStream.CopyToAsync(buffer, 1 << 16, timeout.Token).ConfigureAwait(false);
            await p.WaitForExitAsync(timeout.Token).ConfigureAwait(false);
            if (p.ExitCode != 0) throw new VideoDecodeException($"audio of {path}: {stderr.LastLine ?? $"ffmpeg exit code {p.ExitCode}"}");
            // Clears the lowest bit to drop a trailing half sample: 4001 bytes become 4000, that
            // is 2000 samples.
            int bytes = (int)(buffer.Length & ~1L);
            if (bytes == 0) return null;
            var samples = new short[bytes / 2];
            // GetBuffer avoids a copy but returns the stream's whole backing array, which can be
            // longer than the data, hence the cut to the byte count.
            var src = buffer.GetBuffer().AsSpan(0, bytes);
            // The stream is little-endian. On such a machine the bytes are copied as they are;
            // otherwise each pair is assembled, 0x34 0x12 giving 0x1234.
            if (BitConverter.IsLittleEndian) src.CopyTo(MemoryMarshal.AsBytes(samples.AsSpan()));
            else for (int i = 0; i < samples.Length; i++) samples[i] = (short)(src[2 * i] | (src[2 * i + 1] << 8));
            return new VideoAudioTrack(samples, channels, frequency);
        }
        catch (OperationCanceledException) when (!cancel.IsCancellationRequested)
        {
            // Reached only when the time limit fired; a cancellation by the caller passes the
            // filter and leaves as OperationCanceledException.
            throw new VideoDecodeException($"audio of {path}: ffmpeg took too long");
        }
        finally
        {
            // Does nothing to a child that has exited; after a timeout, cancellation or read error
            // it stops one that would otherwise keep running.
            FfmpegTools.Kill(p);
            FfmpegTools.Reap(p);
        }
    }, cancel);

    /// <summary>
    /// Returns without waiting for a frame. A missing ffmpeg throws here, but a failed start or an
    /// unreadable file shows up later in the source's Error.
    /// </summary>
    public IVideoFrameSource StartFrames(string path, double startSeconds, int width, int height, double frameRate)
    {
        var (ffmpeg, _) = Tools();
        // At most six decimals with a point in every culture: 30000/1001 becomes "29.97003". A
        // decimal comma would be read as a separator between filters.
        string F(double v) => v.ToString("0.######", CultureInfo.InvariantCulture);
        // Two decoding threads and one filter thread keep up with a film's frame rate at the sizes played here; ffmpeg's default, a
        // thread per core, holds a frame in flight for each and tens of megabytes more for nothing.
        var args = new List<string> { "-nostdin", "-v", "error", "-filter_threads", "1", "-threads", "2" };
        // Placed before -i, the option seeks in the input rather than decoding and discarding
        // everything up to the start.
        if (startSeconds > 0) { args.Add("-ss"); args.Add(F(startSeconds)); }
        // The fps filter makes the output evenly spaced, so a frame's index alone tells its time:
        // index / frameRate after the start. Scaling and the rgba format fix the byte size of each
        // frame.
        args.AddRange(new[]
        {
            "-i", path, "-an", "-sn", "-dn",
            "-vf", $"fps={F(frameRate)},scale={width}:{height}:flags=bilinear",
            "-pix_fmt", "rgba", "-f", "rawvideo", "-",
        });
        // Must equal what ffmpeg writes per frame, since the raw stream has no frame marks: 640 ×
        // 360 × 4 = 921600 bytes. A wrong value would shift every following frame.
        return new FfmpegFrameSource(ffmpeg, args, width * height * 4, RingCapacity);
    }

    /// <summary>
    /// Returns the exit code without judging it, because the ffmpeg report route expects a failing
    /// one.
    /// </summary>
    private static async Task<(int Code, string Stdout, StderrTail Stderr)> RunAsync(string exe, string[] args, TimeSpan limit, CancellationToken cancel)
    {
        var stderr = new StderrTail();
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        timeout.CancelAfter(limit);
        var p = FfmpegTools.Start(exe, args, stderr);
        try
        {
            // Read to the end before waiting for the exit: a child blocked on a full stdout pipe
            // would never finish.
            var stdout = await p.StandardOutput.ReadToEndAsync(timeout.Token).ConfigureAwait(false);
            await p.WaitForExitAsync(timeout.Token).ConfigureAwait(false);
            return (p.ExitCode, stdout, stderr);
        }
        catch (OperationCanceledException) when (!cancel.IsCancellationRequested)
        {
            throw new VideoDecodeException($"{Path.GetFileName(exe)} took too long");
        }
        finally
        {
            FfmpegTools.Kill(p);
            FfmpegTools.Reap(p);
        }
    }

    // ---- media information ---------------------------------------------------------------------

    /// <summary>Reads ffprobe's JSON (-show_format -show_streams); null when it holds no stream.</summary>
    internal static VideoMediaInfo? ParseProbeJson(string json)
    {
        try
        {
            using var doc = JsonDocument.Parse(json);
            var root = doc.RootElement;
            int w = 0, h = 0;
            double fps = 0, duration = 0, videoDuration = 0;
            bool hasVideo = false, hasAudio = false;
            if (root.TryGetProperty("streams", out var streams) && streams.ValueKind == JsonValueKind.Array)
            {
                foreach (var s in streams.EnumerateArray())
                {
                    var type = JsonFields.StrOrNumber(s, "codec_type");
                    if (type == "audio") { hasAudio = true; continue; }
                    // The first real video stream decides size and rate; later ones are ignored.
                    if (type != "video" || hasVideo) continue;
                    // A cover picture inside a music file is not a video.
                    if (s.TryGetProperty("disposition", out var disp) && disp.TryGetProperty("attached_pic", out var pic)
                        && pic.ValueKind == JsonValueKind.Number && pic.GetInt32() == 1) continue;
                    hasVideo = true;
                    w = Int(s, "width");
                    h = Int(s, "height");
                    fps = ParseRate(JsonFields.StrOrNumber(s, "avg_frame_rate"));
                    // An average rate of "0/0" or a missing one parses to 0, and the stream's
                    // other rate field is tried instead.
                    if (fps <= 0) fps = ParseRate(JsonFields.StrOrNumber(s, "r_frame_rate"));
                    videoDuration = Num(JsonFields.StrOrNumber(s, "duration"));
                }
            }
            // Sound alone is enough; width, height and frame rate then stay 0.
            if (!hasVideo && !hasAudio) return null;
            if (root.TryGetProperty("format", out var format)) duration = Num(JsonFields.StrOrNumber(format, "duration"));
            // The container's duration is preferred, and the video stream's fills in when that is
            // missing; 0 means neither is known.
            if (duration <= 0) duration = videoDuration;
            return new VideoMediaInfo { Width = w, Height = h, FrameRate = fps, Duration = duration, HasVideo = hasVideo, HasAudio = hasAudio };
        }
        catch (JsonException) { return null; }
    }

    /// <summary>Reads the input description ffmpeg prints for "-i file"; null when it names no stream.</summary>
    internal static VideoMediaInfo? ParseFfmpegReport(string report)
    {
        bool hasVideo = false, hasAudio = false;
        int w = 0, h = 0;
        double fps = 0, duration = 0;
        // "Duration: 00:01:30.50" gives 0 + 60 + 30.5 = 90.5 seconds. "N/A" does not match and
        // leaves 0.
        var d = DurationRx().Match(report);
        if (d.Success)
            duration = int.Parse(d.Groups[1].Value, CultureInfo.InvariantCulture) * 3600
                       + int.Parse(d.Groups[2].Value, CultureInfo.InvariantCulture) * 60
                       + Num(d.Groups[3].Value);
        foreach (var line in report.Split('\n'))
        {
            if (!line.Contains("Stream #", StringComparison.Ordinal)) continue;
            if (line.Contains(": Audio:", StringComparison.Ordinal)) { hasAudio = true; continue; }
            if (!line.Contains(": Video:", StringComparison.Ordinal) || hasVideo || line.Contains("(attached pic)", StringComparison.Ordinal)) continue;
            var size = SizeRx().Match(line);
            // A video line without a readable size does not count as video, and a later stream may
            // still supply one.
            if (!size.Success) continue;
            hasVideo = true;
            w = int.Parse(size.Groups[1].Value, CultureInfo.InvariantCulture);
            h = int.Parse(size.Groups[2].Value, CultureInfo.InvariantCulture);
            var f = FpsRx().Match(line);
            // Without an fps figure on the line, the tbr figure serves as the rate.
            if (!f.Success) f = TbrRx().Match(line);
            if (f.Success) fps = ParseRate(f.Groups[1].Value);
        }
        if (!hasVideo && !hasAudio) return null;
        return new VideoMediaInfo { Width = w, Height = h, FrameRate = fps, Duration = duration, HasVideo = hasVideo, HasAudio = hasAudio };
    }

    /// <summary>"30000/1001", "25" or "29.97" as frames per second; 0 for "0/0" or nonsense.</summary>
    internal static double ParseRate(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return 0;
        text = text.Trim();
        // A trailing k means thousands: "1k" gives 1000.
        if (text.EndsWith('k')) return Num(text[..^1]) * 1000;
        int slash = text.IndexOf('/');
        if (slash < 0) return Math.Max(0, Num(text));
        double n = Num(text[..slash]), m = Num(text[(slash + 1)..]);
        // Requires both parts positive, which rules out division by zero: 30000/1001 gives about
        // 29.97, "0/0" gives 0.
        return m > 0 && n > 0 ? n / m : 0;
    }

    /// <summary>
    /// Null, unreadable, negative and non-finite text all become 0, so callers need only test for a
    /// positive value.
    /// </summary>
    private static double Num(string? s) =>
        double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && double.IsFinite(v) && v > 0 ? v : 0;

    private static int Int(JsonElement e, string name) =>
        e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i) ? Math.Max(0, i) : 0;

    [GeneratedRegex(@"Duration:\s*(\d+):(\d+):(\d+(?:\.\d+)?)")]
    private static partial Regex DurationRx();
    /// <summary>
    /// Needs a space or comma before the size and a space, comma or bracket after it, with at most
    /// five digits a side. In "0x31637661), yuv420p, 1280x720 [" the hexadecimal tag therefore
    /// fails and 1280x720 matches.
    /// </summary>
    [GeneratedRegex(@"[\s,](\d{1,5})x(\d{1,5})[\s,\[]")]
    private static partial Regex SizeRx();
    [GeneratedRegex(@"([\d.]+k?) fps")]
    private static partial Regex FpsRx();
    [GeneratedRegex(@"([\d.]+k?) tbr")]
    private static partial Regex TbrRx();
}

/// <summary>One ffmpeg run writing raw RGBA frames; a background thread starts it and fills the ring.</summary>
internal sealed class FfmpegFrameSource : IVideoFrameSource
{
    /// <summary>
    /// Makes starting the process and disposing exclusive: Dispose either comes first and no
    /// process is started, or finds the started one in _process and kills it.
    /// </summary>
    private readonly object _gate = new();
    private readonly FrameRing _ring;
    private readonly StderrTail _stderr = new();
    private readonly string _exe;
    private readonly List<string> _args;
    private Process? _process;
    /// <summary>
    /// These three fields are shared between the reader thread and the caller without the lock, so
    /// they are volatile.
    /// </summary>
    private volatile bool _disposed;
    private volatile bool _ended;
    private volatile string? _error;

    public FfmpegFrameSource(string exe, List<string> args, int frameBytes, int capacity)
    {
        _exe = exe;
        _args = args;
        _ring = new FrameRing(capacity, frameBytes);
        // Started last, as the loop uses the fields set above; a background thread does not keep
        // the application alive.
        var t = new Thread(ReadLoop) { IsBackground = true, Name = "video frames" };
        t.Start();
    }

    /// <summary>
    /// Frames still in the ring after ffmpeg has ended must be taken before the source counts as
    /// finished. Error is set before _ended, so it is readable by then.
    /// </summary>
    public bool IsFinished => _ended && _ring.IsDrained;
    public string? Error => _error;

    public bool TryTakeFrame(int dueIndex, byte[] target, out int frameIndex) => _ring.TryTake(dueIndex, target, out frameIndex);

    /// <summary>
    /// The reader thread's whole life: start ffmpeg, move full frames into the ring, then record an
    /// error if there was one. Exceptions end up in _error because nothing above this method could
    /// handle them.
    /// </summary>
    private void ReadLoop()
    {
        Process? p = null;
        try
        {
            lock (_gate)
            {
                // Disposed before the thread got this far: the finally block still runs, with a
                // null process that Kill and Reap accept.
                if (_disposed) return;
                p = _process = FfmpegTools.Start(_exe, _args, _stderr);
            }
            var stream = p.StandardOutput.BaseStream;
            while (!_disposed)
            {
                var buffer = _ring.Rent();
                if (buffer == null) break;
                int got = ReadFull(stream, buffer);
                // Fewer bytes than a frame means the stream ended, perhaps mid-frame; the buffer
                // goes back unpublished, so a partial picture is not shown.
                if (got < buffer.Length) { _ring.Return(buffer); break; }
                _ring.Publish(buffer);
            }
            if (!_disposed)
            {
                // ExitCode can be read only once the process has exited, and the end of its output
                // may come slightly earlier.
                p.WaitForExit();
                // A failing exit code is an error only if no frame arrived; after at least one,
                // the film just ends there.
                if (p.ExitCode != 0 && _ring.Published == 0)
                    _error = _stderr.LastLine ?? $"ffmpeg exit code {p.ExitCode}";
            }
        }
        catch (Exception e)
        {
            // Once disposed, a failed read is the expected result of killing the process and is
            // not reported.
            if (!_disposed) _error = e is VideoDecodeException ? e.Message : $"frame decoding failed: {e.Message}";
        }
        finally
        {
            _ended = true;
            _ring.Complete();
            FfmpegTools.Kill(p);
            FfmpegTools.Reap(p);
        }
    }

    /// <summary>
    /// A pipe can deliver fewer bytes than asked for, so reading repeats until the buffer is full:
    /// 921600 bytes in pieces of 65536 take 15 reads. A smaller total is returned only at the end
    /// of the stream.
    /// </summary>
    private static int ReadFull(Stream s, byte[] buffer)
    {
        int total = 0;
        while (total < buffer.Length)
        {
            int n = s.Read(buffer, total, buffer.Length - total);
            if (n <= 0) break;
            total += n;
        }
        return total;
    }

    /// <summary>Stops decoding at once: wakes the reader and kills the process; the reader reaps it.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            if (_disposed) return;
            // Set before the kill, so that the reader sees the flag when its read breaks off and
            // records no error. A second Dispose returns above.
            _disposed = true;
            FfmpegTools.Kill(_process);
        }
        // Killing the process does not wake a reader waiting for a free buffer; cancelling the
        // ring does.
        _ring.Cancel();
    }
}
