/*
 * Tests ffmpeg-based decoding in layers: the parsers on fixed texts, the frame ring with real
 * threads, the player without the tool, and a full run on a generated clip where ffmpeg is
 * installed. Tests that depend on background work poll through WaitFor, which steps the host with
 * its clock stopped, so slow decoding cannot move the playback position. The full run ends by
 * checking that no ffmpeg process is left behind.
 */
using System.Diagnostics;
using Engine.Audio;
using Engine.Testing;
using Engine.Video;

namespace Engine.Tests.Video;

/// <summary>A fact that is skipped, saying why, on a machine without ffmpeg.</summary>
public sealed class FfmpegFactAttribute : FactAttribute
{
    /// <summary>
    /// The lookup runs when the attribute is constructed. A non-null Skip makes xunit report the
    /// test as skipped with that text; if ffmpeg is found, Skip stays null and the test runs.
    /// </summary>
    public FfmpegFactAttribute()
    {
        if (FfmpegTools.Locate().Ffmpeg == null)
            Skip = "ffmpeg is not installed here (apt-get install ffmpeg, or set PAWSLEY_FFMPEG): the real decoding test cannot run";
    }
}

public class FfmpegDecoderTests
{
    private static string IntroFolder => Path.Combine(HeadlessHost.FindContentPath()!, "StreamingAssets", "Intro");

    /// <summary>Steps the host (without moving the clock) until a subprocess has done its part; false after a generous real-time limit.</summary>
    private static bool WaitFor(HeadlessHost h, Func<bool> done, double realSeconds = 30)
    {
        // The step length is put back in the finally block, also after a timeout or an exception,
        // because later calls such as Run need a moving clock.
        var keep = h.StepSeconds;
        h.StepSeconds = 0;
        var sw = Stopwatch.StartNew();
        try
        {
            while (!done())
            {
                // The limit is looked at only after the condition, so something already true
                // succeeds without a step even with a tiny limit.
                if (sw.Elapsed.TotalSeconds > realSeconds) return false;
                h.Step();
                // Gives the subprocess's reader threads a moment without a fixed sleep: returns as soon as it is done.
                SpinWait.SpinUntil(done, 2);
            }
            return true;
        }
        finally { h.StepSeconds = keep; }
    }

    private static void Run(string exe, params string[] args)
    {
        var psi = new ProcessStartInfo(exe) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        // Error output is read to its end before waiting, since a child writing to a full pipe
        // would never exit. The text then serves as the failure message.
        var err = p.StandardError.ReadToEnd();
        p.WaitForExit();
        Assert.True(p.ExitCode == 0, err);
    }

    [Fact]
    public void ProbeJsonGivesSizeRateAndLengthAndIgnoresCoverPictures()
    {
        // The values disagree on purpose. The average rate 30000/1001 = 29.97 must win over 60/1,
        // and the container's length of 5.005 over the stream's 4.9.
        const string video = """
        {"streams":[{"index":0,"codec_type":"video","width":1280,"height":720,"r_frame_rate":"60/1","avg_frame_rate":"30000/1001","duration":"4.9","disposition":{"attached_pic":0}},
                    {"index":1,"codec_type":"audio","sample_rate":"44100"}],
         "format":{"duration":"5.005000"}}
        """;
        var info = FfmpegVideoDecoder.ParseProbeJson(video)!;
        Assert.Equal((1280, 720, true, true), (info.Width, info.Height, info.HasVideo, info.HasAudio));
        Assert.Equal(29.97, info.FrameRate, 2);
        Assert.Equal(5.005, info.Duration, 6);

        // The only video stream is an attached picture, so the file counts as sound alone. The
        // missing duration must come out as 0 and not as a failure.
        const string music = """
        {"streams":[{"codec_type":"audio"},{"codec_type":"video","width":500,"height":500,"disposition":{"attached_pic":1}}],"format":{}}
        """;
        var song = FfmpegVideoDecoder.ParseProbeJson(music)!;
        Assert.False(song.HasVideo);
        Assert.True(song.HasAudio);
        Assert.Equal(0.0, song.Duration);

        // An empty stream list and text that is not JSON both give null instead of an exception.
        Assert.Null(FfmpegVideoDecoder.ParseProbeJson("""{"streams":[],"format":{}}"""));
        Assert.Null(FfmpegVideoDecoder.ParseProbeJson("not json"));
    }

    [Fact]
    public void FfmpegsOwnReportIsReadWhenThereIsNoFfprobe()
    {
        // Contains lookalikes the parser must not fall for: hexadecimal tags such as 0x31637661
        // beside the size 640x360, and 30 tbr beside 29.97 fps. The length 00:01:05.50 is 65.5
        // seconds.
        const string report = """
        Input #0, mov,mp4,m4a,3gp,3g2,mj2, from '/data/intro/clip.mp4':
          Duration: 00:01:05.50, start: 0.000000, bitrate: 140 kb/s
          Stream #0:0[0x1](und): Video: h264 (Main) (avc1 / 0x31637661), yuv420p(progressive), 640x360 [SAR 1:1 DAR 16:9], 66 kb/s, 29.97 fps, 30 tbr, 15360 tbn (default)
          Stream #0:1[0x2](und): Audio: aac (LC) (mp4a / 0x6134706D), 44100 Hz, stereo, fltp, 63 kb/s (default)
        At least one output file must be specified
        """;
        var info = FfmpegVideoDecoder.ParseFfmpegReport(report)!;
        Assert.Equal((640, 360, true, true), (info.Width, info.Height, info.HasVideo, info.HasAudio));
        Assert.Equal(65.5, info.Duration, 6);
        Assert.Equal(29.97, info.FrameRate, 3);

        Assert.Null(FfmpegVideoDecoder.ParseFfmpegReport("/data/x.mp4: Invalid data found when processing input"));
    }

    /// <summary>
    /// A rate is a fraction, a plain number or a number with k for thousands: 30000/1001 gives
    /// 29.97003 and 1k gives 1000. A zero denominator, empty text and other words give 0 and do not
    /// throw.
    /// </summary>
    [Theory]
    [InlineData("30/1", 30)]
    [InlineData("30000/1001", 29.97003)]
    [InlineData("25", 25)]
    [InlineData("1k", 1000)]
    [InlineData("0/0", 0)]
    [InlineData("", 0)]
    [InlineData("abc", 0)]
    public void FrameRatesAreRead(string text, double expected) =>
        Assert.Equal(expected, FfmpegVideoDecoder.ParseRate(text), 4);

    [Fact]
    public void TheFrameRingGivesTheNewestDueFrameHoldsTheProducerWhenFullAndLetsItGoOnCancel()
    {
        var ring = new FrameRing(capacity: 2, frameBytes: 4);
        // Each frame is filled with its own index, so the bytes copied out later show which frame
        // was delivered.
        for (byte i = 0; i < 2; i++) { var b = ring.Rent()!; Array.Fill(b, i); ring.Publish(b); }

        bool thirdRented = false;
        var third = new Thread(() => { var b = ring.Rent(); if (b != null) { Array.Fill(b, (byte)2); ring.Publish(b); thirdRented = true; } });
        third.Start();
        Assert.False(third.Join(50)); // the ring is full: the producer waits

        var target = new byte[4];
        Assert.False(ring.TryTake(-1, target, out _));           // nothing due yet
        Assert.True(ring.TryTake(5, target, out int index));      // both are due: the newest wins, the older is dropped
        Assert.Equal(1, index);
        Assert.Equal(new byte[] { 1, 1, 1, 1 }, target);
        // Taking frame 1 also dropped frame 0, which made room for the waiting producer. Joining
        // comes first in the condition, so the flag is read only after the thread has ended.
        Assert.True(third.Join(TimeSpan.FromSeconds(10)) && thirdRented);
        Assert.False(ring.TryTake(1, target, out _));             // frame 2 is not due at 1
        Assert.True(ring.TryTake(2, target, out index));
        // Indexes follow the order of publishing and are not reused. Published counts all three
        // frames, including the one dropped without being shown.
        Assert.Equal((2, 3), (index, ring.Published));

        // A producer waiting on a full ring is woken by Cancel and gets nothing.
        for (int i = 0; i < 2; i++) ring.Publish(ring.Rent()!);
        // Starts as a non-null array, so finding null afterwards proves that Rent returned null
        // and that the thread got that far.
        byte[]? late = new byte[1];
        var blocked = new Thread(() => late = ring.Rent());
        blocked.Start();
        Assert.False(blocked.Join(50));
        ring.Cancel();
        Assert.True(blocked.Join(TimeSpan.FromSeconds(10)));
        Assert.Null(late);
        // The two frames published above were never taken, yet a cancelled ring must count as
        // drained.
        Assert.True(ring.IsDrained);
    }

    [Fact]
    public void WithoutFfmpegTheErrorEventSaysSoAndNothingThrows()
    {
        using var h = new HeadlessHost();
        var missing = Path.Combine(h.DataPath, "no-tools", "ffmpeg");
        // A path given explicitly must not be replaced by an ffmpeg found elsewhere, so this holds
        // on machines that have one installed too.
        var (ffmpeg, _, problem) = FfmpegTools.Locate(missing);
        Assert.Null(ffmpeg);
        Assert.Contains("ffmpeg was not found", problem);

        // The factory has to be set before the clip is opened, so that the player gets a decoder
        // pointing at the missing tool.
        VideoPlayer.DecoderFactory = () => new FfmpegVideoDecoder(missing);
        var player = new SceneObject("Intro").AddComponent<VideoPlayer>();
        string? error = null;
        player.Error += (_, m) => error = m;
        player.Open(Path.Combine(IntroFolder, "pk_intro_music.mp4"), autoStart: true);
        Assert.True(WaitFor(h, () => error != null), "no error was raised");
        Assert.Contains("ffmpeg was not found", error);
        // Automatic start was requested, but after the error the player must be neither prepared
        // nor playing.
        Assert.False(player.IsPrepared || player.IsPlaying);
    }

    [Fact]
    public void EveryIntroVoiceOverIsThereAndDecodes()
    {
        using var h = new HeadlessHost();
        Assert.True(File.Exists(Path.Combine(IntroFolder, "pk_intro_music.mp4")));
        foreach (var lang in new[] { "ar", "en", "es", "pt", "tr" })
        {
            var clip = AudioClip.FromFile(Path.Combine(IntroFolder, $"pk_intro_{lang}.mp3"));
            Assert.NotNull(clip);
            Assert.InRange(clip!.Length, 3f, 8f);
            // Samples are widened to int before Abs because the absolute value of -32768 does not
            // fit in a short and would throw.
            Assert.Contains(clip.Data, s => Math.Abs((int)s) > 1000); // someone speaks
        }
    }

    [FfmpegFact]
    public void RealDecodingShowsThePictureDueAtTheClockPlaysTheSoundAndLeavesNoProcessBehind()
    {
        using var h = new HeadlessHost();
        // 2 s at 10 frames a second: red for the first second, blue for the second, a 440 Hz tone throughout.
        var clip = Path.Combine(h.DataPath, "red-blue.mp4");
        var (ffmpegPath, _, _) = FfmpegTools.Locate();
        // The key frame interval of 5 puts one at least every half second at this rate, so the
        // later seek to 1.5 s has one close by. The -y switch overwrites an existing file and
        // -nostdin keeps ffmpeg from reading the console.
        Run(ffmpegPath!, "-nostdin", "-v", "error", "-y",
            "-f", "lavfi", "-i", "color=c=red:s=96x54:r=10:d=1",
            "-f", "lavfi", "-i", "color=c=blue:s=96x54:r=10:d=1",
            "-f", "lavfi", "-i", "sine=frequency=440:sample_rate=44100:duration=2",
            "-filter_complex", "[0:v][1:v]concat=n=2:v=1:a=0,format=yuv420p[v]",
            "-map", "[v]", "-map", "2:a", "-c:v", "libx264", "-g", "5", "-c:a", "aac", "-shortest", clip);

        var player = new SceneObject("Video").AddComponent<VideoPlayer>();
        int prepared = 0;
        string? error = null;
        player.Prepared += _ => prepared++;
        player.Error += (_, m) => error = m;
        player.Open(clip);
        player.Prepare();
        // Waits for either event, so a failed probe ends the wait at once and shows its message in
        // the next assertion instead of running into the time limit.
        Assert.True(WaitFor(h, () => prepared > 0 || error != null), "the clip was not prepared");
        Assert.Null(error);
        Assert.Equal((96, 54), (player.Width, player.Height));
        Assert.Equal((96, 54), (player.Texture.Width, player.Texture.Height));
        Assert.InRange(player.Length, 1.9, 2.1);
        Assert.Equal(10.0, player.FrameRate, 3);
        var sound = player.AudioSource!.Clip!;
        // The generated tone has one channel, so two channels here mean that the sound was
        // converted to stereo while decoding.
        Assert.Equal((2, 44100), (sound.Channels, sound.Frequency));
        Assert.InRange(sound.Length, 1.9f, 2.1f);
        Assert.Contains(sound.Data, s => Math.Abs((int)s) > 3000);

        // Lossy compression and the YUV conversion shift pure red and blue a little, so each
        // channel may be off by up to 39.
        static bool Near(Color32 c, int r, int g, int b) => Math.Abs(c.R - r) < 40 && Math.Abs(c.G - g) < 40 && Math.Abs(c.B - b) < 40;

        player.Play();
        h.Run(0.5f);
        // Half a second at 10 frames a second makes frame 5 due. The clock stands still during the
        // wait, so only the decoder has to catch up.
        Assert.True(WaitFor(h, () => player.Frame >= 5), $"frame {player.Frame} at {player.Time:0.00} s");
        Assert.True(Near(player.Texture.GetPixel32(48, 27), 255, 0, 0), player.Texture.GetPixel32(48, 27).ToString());
        Assert.True(player.AudioSource.IsPlaying);

        // Seeking restarts the decoder: the picture at 1.5 s is blue.
        player.Time = 1.5;
        // 1.5 s at 10 frames a second is frame 15. With the clock stopped, playback cannot drift
        // there from 0.5 s, so the frame has to come from the seek.
        Assert.True(WaitFor(h, () => player.Frame >= 15), $"frame {player.Frame} after the seek");
        Assert.True(Near(player.Texture.GetPixel32(48, 27), 0, 0, 255), player.Texture.GetPixel32(48, 27).ToString());

        player.Stop();
        EngineObject.Destroy(player.SceneObject);
        h.Step();
        // The engine's own count is checked first and the system's process list after it, which
        // also shows children that have exited but were not reaped.
        Assert.True(WaitFor(h, () => FfmpegTools.LiveProcessCount == 0, 10), "an ffmpeg process is still running");
        Assert.True(WaitFor(h, () => ChildrenNamed("ffmpeg") == 0, 10), "an ffmpeg child (or zombie) is left");
    }

    /// <summary>Children of this process with that command name, zombies included (Linux /proc).</summary>
    private static int ChildrenNamed(string comm)
    {
        // Without /proc the count is 0, so the check that uses it passes on such systems without
        // looking at anything.
        if (!Directory.Exists("/proc")) return 0;
        int self = Environment.ProcessId, n = 0;
        foreach (var dir in Directory.EnumerateDirectories("/proc"))
        {
            // A process can end between the listing and the read, and some directories have no
            // readable stat file; such entries are skipped so that they do not fail the test.
            try
            {
                var stat = File.ReadAllText(Path.Combine(dir, "stat"));
                // The name stands in brackets and may itself hold spaces or brackets, so it is cut
                // at the first opening and the last closing one. From "42 (ffmpeg) Z 7 ..." the
                // name is ffmpeg and the rest starts with Z and 7, the state and the parent's id.
                int open = stat.IndexOf('('), close = stat.LastIndexOf(')');
                if (open < 0 || close < open) continue;
                var name = stat[(open + 1)..close];
                var rest = stat[(close + 2)..].Split(' ');
                if (name == comm && rest.Length > 1 && int.Parse(rest[1]) == self) n++;
            }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
            catch (FormatException) { }
        }
        return n;
    }
}
