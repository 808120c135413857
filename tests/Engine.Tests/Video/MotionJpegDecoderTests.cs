/*
 * Runs the in-process Motion JPEG decoder over small fixture films and checks what comes out,
 * picture by picture and sample by sample. Most frame tests go through Drain, which takes a run to
 * its end and lets ColourAt turn pixels into indices of Colours, so a whole run compares as a
 * short list of numbers. The damage tests build bad files with Find, PutU32 and Damage and write
 * them to the DataPath of a HeadlessHost. The last tests check which decoder DefaultVideoDecoder
 * picks and play a real film through VideoPlayer.
 */
using System.Buffers.Binary;
using System.Text;
using Engine.Testing;
using Engine.Video;

namespace Engine.Tests.Video;

/// <summary>
/// The in-process decoder on small films made once by ffmpeg (Video/Data): 32x16, 10 pictures a second, six
/// pictures of the colours <see cref="Colours"/> in turn, 0.6 s of stereo 8 kHz sound (the left channel rises
/// from 0 to 0.8 of full scale, the right stays at -0.25). colours-le.mov keeps its sound little-endian ('sowt')
/// with the movie header at the end; colours-be.mov big-endian ('twos') with the header first; colours-mp4v.mp4
/// is the MP4 form (the pictures tagged 'mp4v' with the JPEG object type), without sound; colours-h264.mp4 is
/// the same film in H.264 and AAC.
/// </summary>
public class MotionJpegDecoderTests
{
    /// <summary>
    /// A colour's index here is also its picture's number in the film, so reordering the array
    /// breaks the expected sequences. Any two entries differ by 255 in some channel, so the
    /// tolerance of 16 in ColourAt can't match two of them.
    /// </summary>
    private static readonly (int R, int G, int B)[] Colours =
        { (255, 0, 0), (0, 255, 0), (0, 0, 255), (255, 255, 255), (0, 0, 0), (255, 255, 0) };

    private static string Fixture(string name) => Path.Combine(AppContext.BaseDirectory, "Video", "Data", name);

    /// <summary>The index of the colour nearest the pixel, failing when none is close.</summary>
    private static int ColourAt(byte[] rgba, int width, int x, int y)
    {
        // Four bytes a pixel in the order R, G, B, A, rows without padding: in a 32 wide frame,
        // pixel (16, 8) starts at byte (8 * 32 + 16) * 4 = 1088.
        int at = (y * width + x) * 4;
        var (r, g, b) = (rgba[at], rgba[at + 1], rgba[at + 2]);
        Assert.Equal(255, rgba[at + 3]);
        for (int i = 0; i < Colours.Length; i++)
            if (Math.Abs(r - Colours[i].R) < 16 && Math.Abs(g - Colours[i].G) < 16 && Math.Abs(b - Colours[i].B) < 16) return i;
        Assert.Fail($"({r}, {g}, {b}) at {x},{y} is none of the film's colours");
        // Assert.Fail throws, so this return is never reached; it gives the method a value on its
        // last path.
        return -1;
    }

    /// <summary>Takes every frame of the run in order; returns the colour index of each (at the centre and at a corner) and the error.</summary>
    private static (List<int> Pictures, string? Error) Drain(IVideoFrameSource source, int width, int height)
    {
        var frame = new byte[width * height * 4];
        var pictures = new List<int>();
        using (source)
        {
            while (true)
            {
                int got = -1;
                // The generous limit only guards against a hang; frames come within milliseconds.
                Assert.True(SpinWait.SpinUntil(() => source.TryTakeFrame(pictures.Count, frame, out got) || source.IsFinished, TimeSpan.FromSeconds(30)),
                    "the decoder neither gave a frame nor finished");
                // got is negative only when the wait ended through IsFinished and not through a
                // frame. The loop relies on TryTakeFrame setting it so when it returns false.
                if (got < 0) break;
                // The tick asked for is the count of frames taken so far, so a skipped or repeated
                // frame number fails here.
                Assert.Equal(pictures.Count, got);
                int centre = ColourAt(frame, width, width / 2, height / 2);
                // The second pixel is one in from the bottom left corner. A picture decoded or
                // scaled only in part, or set between bars, would differ there from its centre.
                Assert.Equal(centre, ColourAt(frame, width, 1, height - 2));
                pictures.Add(centre);
            }
            // The error is read before the using block disposes the source, so it is the run's own
            // outcome and not an effect of Dispose.
            return (pictures, source.Error);
        }
    }

    [Theory]
    [InlineData("colours-le.mov", true)]
    [InlineData("colours-be.mov", true)]
    [InlineData("colours-mp4v.mp4", false)]
    public async Task EveryFormOfTheFilmIsProbedAndPlaysItsSixPicturesInOrder(string name, bool sound)
    {
        var decoder = new MotionJpegDecoder();
        var info = await decoder.ProbeAsync(Fixture(name), CancellationToken.None);
        Assert.Equal((32, 16, true, sound), (info.Width, info.Height, info.HasVideo, info.HasAudio));
        Assert.Equal(10.0, info.FrameRate, 6);
        Assert.Equal(0.6, info.Duration, 6);

        // The rate asked for equals the film's own, so each tick falls on one picture and none is
        // repeated or dropped.
        var (pictures, error) = Drain(decoder.StartFrames(Fixture(name), 0, 32, 16, 10), 32, 16);
        Assert.Null(error);
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5 }, pictures);
    }

    // Each sequence is what ffmpeg's "-ss start -vf fps=rate" gives for this film, except that a run that starts
    // inside a picture shows that picture first (ffmpeg drops it and shows the next one twice).
    [Theory]
    [InlineData(0.0, 25, new[] { 0, 0, 0, 1, 1, 2, 2, 2, 3, 3, 4, 4, 4, 5, 5 })]
    [InlineData(0.0, 4, new[] { 1, 3 })]
    [InlineData(0.0, 7, new[] { 0, 2, 3, 4 })]
    [InlineData(0.3, 10, new[] { 3, 4, 5 })]
    [InlineData(0.25, 10, new[] { 2, 3, 4, 5 })]
    [InlineData(0.25, 25, new[] { 2, 3, 3, 3, 4, 4, 5, 5, 5 })]
    [InlineData(0.15, 4, new[] { 2, 5 })]
    [InlineData(0.6, 10, new int[0])]
    public void TheRunStartsWhereAskedAndShowsThePictureDueAtEachTick(double start, double rate, int[] expected)
    {
        // The expected rows follow one rule: a picture takes effect at the tick nearest its start,
        // halves going up, and a tick shows the latest picture in effect. At 4 a second the
        // pictures start at ticks 0, 0.4, 0.8, 1.2, 1.6 and 2.0, rounded to 0, 0, 1, 1, 2, 2. The
        // end, 2.4, rounds to 2, so there are two ticks, showing pictures 1 and 3.
        var (pictures, error) = Drain(new MotionJpegDecoder().StartFrames(Fixture("colours-le.mov"), start, 32, 16, rate), 32, 16);
        Assert.Null(error);
        Assert.Equal(expected, pictures);
    }

    [Fact]
    public void DisposeStopsTheThreadThatWaitsForRoomInTheRing()
    {
        // At 25 a second the film gives 15 frames, far more than a ring of 2 holds, so the thread
        // can't reach the end of the run by itself while nobody takes frames.
        var source = new MotionJpegDecoder { RingCapacity = 2 }.StartFrames(Fixture("colours-le.mov"), 0, 32, 16, 25);
        var frame = new byte[32 * 16 * 4];
        // Taking frame 0 first proves that the thread is up and decoding before Dispose is called.
        Assert.True(SpinWait.SpinUntil(() => source.TryTakeFrame(0, frame, out _), TimeSpan.FromSeconds(30)));
        // Nothing more is taken, so the thread fills the ring and waits; Dispose wakes it and it ends without an error.
        source.Dispose();
        Assert.True(SpinWait.SpinUntil(() => source.IsFinished, TimeSpan.FromSeconds(30)), "the decoding thread did not stop");
        Assert.Null(source.Error);
        // A disposed source hands out nothing, even for a late tick for which any frame left in
        // the ring would be due.
        Assert.False(source.TryTakeFrame(100, frame, out _));
    }

    [Theory]
    [InlineData(16, 8)]
    [InlineData(64, 32)]
    [InlineData(30, 20)]
    public void PicturesAreScaledToTheAskedSize(int width, int height)
    {
        // 30x20 has another aspect than the 32x16 film. Drain wants the corner to match the
        // centre, so the picture has to be stretched over the whole frame, without bars.
        var (pictures, error) = Drain(new MotionJpegDecoder().StartFrames(Fixture("colours-be.mov"), 0, width, height, 10), width, height);
        Assert.Null(error);
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5 }, pictures);
    }

    [Fact]
    public async Task TheSoundIsReadInEitherByteOrderAndConvertedToTheAskedLayout()
    {
        var decoder = new MotionJpegDecoder();
        var le = (await decoder.DecodeAudioAsync(Fixture("colours-le.mov"), 2, 8000, CancellationToken.None))!;
        var be = (await decoder.DecodeAudioAsync(Fixture("colours-be.mov"), 2, 8000, CancellationToken.None))!;
        // 0.6 s at 8000 Hz is 4800 frames, and two interleaved channels make 9600 samples.
        Assert.Equal((2, 8000, 9600), (le.Channels, le.Frequency, le.Samples.Length));
        Assert.Equal(le.Samples, be.Samples);
        // The left channel's expected value at a frame, which may be fractional: frame 1200 gives
        // 32768 * 0.8 * 1200 / 4800 = 6553.6. The right channel is constant at -0.25 * 32768 =
        // -8192.
        static double Ramp(double frame) => 32768 * 0.8 * frame / 4800;
        foreach (int f in new[] { 0, 1, 1200, 4799 })
        {
            Assert.InRange(le.Samples[2 * f], Ramp(f) - 2, Ramp(f) + 2);
            Assert.InRange(le.Samples[2 * f + 1], -8193, -8191);
        }

        var mono = (await decoder.DecodeAudioAsync(Fixture("colours-le.mov"), 1, 8000, CancellationToken.None))!;
        Assert.Equal(4800, mono.Samples.Length);
        // Mixing down is the integer mean of left and right, so the division here must round as
        // the decoder's does, towards zero.
        Assert.Equal((le.Samples[2 * 3000] + le.Samples[2 * 3000 + 1]) / 2, mono.Samples[3000]);

        // Twice the rate: every other frame lies halfway between two of the source's.
        var fast = (await decoder.DecodeAudioAsync(Fixture("colours-le.mov"), 2, 16000, CancellationToken.None))!;
        Assert.Equal(19200, fast.Samples.Length);
        // Frame 2001 at 16 kHz lies at 1000.5 in the source. The ramp climbs about 5.5 a frame, so
        // the value should fall between its two neighbours.
        Assert.InRange(fast.Samples[2 * 2001], Ramp(1000.5) - 2, Ramp(1000.5) + 2);
        Assert.InRange(fast.Samples[2 * 2001 + 1], -8193, -8191);

        var player = (await decoder.DecodeAudioAsync(Fixture("colours-le.mov"), VideoPlayer.AudioChannels, VideoPlayer.AudioFrequency, CancellationToken.None))!;
        // 0.6 s at 44100 Hz is 26460 frames of two samples each.
        Assert.Equal(26460 * 2, player.Samples.Length);
        // A film without a sound track is no error: the result is null.
        Assert.Null(await decoder.DecodeAudioAsync(Fixture("colours-mp4v.mp4"), 2, 44100, CancellationToken.None));
    }

    [Fact]
    public void MonoSoundIsSpreadOverTwoChannelsAndMixedBack()
    {
        var mono = new short[] { 100, -300, 32767 };
        var stereo = MotionJpegDecoder.ConvertAudio(mono, 1, 8000, 2, 8000);
        Assert.Equal(new short[] { 100, 100, -300, -300, 32767, 32767 }, stereo);
        // 32767 + 32767 = 65534 doesn't fit a short, so the mean has to be taken in a wider type
        // for this to come back unchanged.
        Assert.Equal(mono, MotionJpegDecoder.ConvertAudio(stereo, 2, 8000, 1, 8000));
        // When channels and rate already match, the very same array comes back, so the caller
        // shares it with the input.
        Assert.Same(mono, MotionJpegDecoder.ConvertAudio(mono, 1, 8000, 1, 8000));
        // Two channels at 8 kHz to one at 4 kHz: the mean of each frame, every other frame.
        Assert.Equal(new short[] { 150 }, MotionJpegDecoder.ConvertAudio(new short[] { 100, 200, -300, -400 }, 2, 8000, 1, 4000));
    }

    // ---- damaged and foreign files ----------------------------------------------------------------

    /// <summary>Where the type of the first box named <paramref name="type"/> is (its size is the 4 bytes before).</summary>
    private static int Find(byte[] file, string type)
    {
        var t = Encoding.ASCII.GetBytes(type);
        // A plain byte search, not a walk through the boxes: it stops at the first place where the
        // four letters occur, whichever track that belongs to.
        int at = file.AsSpan().IndexOf(t);
        Assert.True(at >= 4, $"no '{type}' box");
        return at;
    }

    private static void PutU32(byte[] file, int at, uint value) => BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(at), value);

    /// <summary>
    /// The second value is a key into the switch in Damage; a name without a case there ends in its
    /// ArgumentException. The fixture matters too: the cut inside the pictures needs the film whose
    /// header comes first, so that the end of the file is media data.
    /// </summary>
    public static TheoryData<string, string> Damages => new()
    {
        { "colours-le.mov", "empty" },
        { "colours-le.mov", "not a film" },
        { "colours-le.mov", "cut before the movie header" },
        { "colours-le.mov", "cut inside the movie header" },
        { "colours-be.mov", "cut inside the pictures" },
        { "colours-le.mov", "movie header longer than the file" },
        { "colours-le.mov", "box inside claims too much" },
        { "colours-le.mov", "chunk outside the file" },
        { "colours-le.mov", "picture larger than the file" },
        { "colours-le.mov", "more sample times than the box holds" },
        { "colours-le.mov", "sample description entry too long" },
        { "colours-le.mov", "no chunk offsets" },
        { "colours-le.mov", "sound of 8-bit samples" },
    };

    /// <summary>
    /// Cuts return a shortened copy, while the other edits change f in place and return it, so
    /// callers pass bytes they have just read. Offsets count from the box's type: its size is at
    /// -4, version and flags at +4, and the fields follow from +8.
    /// </summary>
    private static byte[] Damage(byte[] f, string damage)
    {
        switch (damage)
        {
            case "empty": return Array.Empty<byte>();
            case "not a film": return Encoding.ASCII.GetBytes("ID3\u0004 these are the first bytes of something else entirely");
            // The box starts 4 bytes before its type, so this cut falls 16 bytes ahead of the
            // header and leaves none of it.
            case "cut before the movie header": return f[..(Find(f, "moov") - 20)];
            case "cut inside the movie header": return f[..(Find(f, "stsz") + 10)];
            case "cut inside the pictures": return f[..(f.Length - 3000)];
            case "movie header longer than the file": PutU32(f, Find(f, "moov") - 4, 0x7FFFFFF0); return f;
            case "box inside claims too much": PutU32(f, Find(f, "mdia") - 4, 0x00FFFFFF); return f;
            // The first chunk offset follows the type, the version and the entry count, 4 bytes
            // each. It now points 10 bytes before the end of the file, so the chunk runs past it.
            case "chunk outside the file": PutU32(f, Find(f, "stco") + 12, (uint)f.Length - 10); return f;
            // Sizes in 'stsz' start one field later, at +16, because a common sample size precedes
            // the count.
            case "picture larger than the file": PutU32(f, Find(f, "stsz") + 16, 0x40000000); return f;
            case "more sample times than the box holds": PutU32(f, Find(f, "stts") + 8, 5000); return f;
            case "sample description entry too long": PutU32(f, Find(f, "stsd") + 12, 0x10000); return f;
            // Turns 'stco' into 'sxco': the box keeps its size and can still be stepped over, but
            // the track has no chunk offsets.
            case "no chunk offsets": f[Find(f, "stco") + 1] = (byte)'x'; return f;
            // The low byte of the 16-bit sample size in the sound's description entry: 16 becomes
            // 8.
            case "sound of 8-bit samples": f[Find(f, "sowt") + 23] = 8; return f;
        }
        throw new ArgumentException(damage);
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public async Task ADamagedOrForeignFileIsADecodeErrorNeverACrashOrAHang(string fixture, string damage)
    {
        using var h = new HeadlessHost();
        var path = Path.Combine(h.DataPath, "damaged.mov");
        File.WriteAllBytes(path, Damage(File.ReadAllBytes(Fixture(fixture)), damage));
        var decoder = new MotionJpegDecoder();
        // Probe, sound and frames must each refuse the file by themselves. StartFrames throws from
        // the call, before there is a source whose Error could be read.
        var e = await Assert.ThrowsAsync<VideoDecodeException>(() => decoder.ProbeAsync(path, CancellationToken.None));
        Assert.Contains(path, e.Message);
        await Assert.ThrowsAsync<VideoDecodeException>(() => decoder.DecodeAudioAsync(path, 2, 44100, CancellationToken.None));
        Assert.Throws<VideoDecodeException>(() => decoder.StartFrames(path, 0, 32, 16, 10));
    }

    [Fact]
    public async Task BytesChangedAnywhereInTheMovieHeaderGiveADecodeErrorOrAFilmThatPlays()
    {
        using var h = new HeadlessHost();
        var original = File.ReadAllBytes(Fixture("colours-be.mov"));
        // The range runs from the box's size field to its last byte, so sizes, types and table
        // entries can all be hit, but no media data.
        int moov = Find(original, "moov") - 4, moovEnd = moov + (int)BinaryPrimitives.ReadUInt32BigEndian(original.AsSpan(moov));
        // The fixed seed makes each round repeatable, so the round number in a failure message
        // leads back to the same bytes.
        var random = new Random(20261228);
        var path = Path.Combine(h.DataPath, "changed.mov");
        for (int round = 0; round < 300; round++)
        {
            // Each round starts from the untouched film, so damage doesn't pile up: one to three
            // bytes differ.
            var f = (byte[])original.Clone();
            for (int k = random.Next(1, 4); k > 0; k--)
                f[random.Next(moov, moovEnd)] = random.Next(3) switch { 0 => 0, 1 => 0xFF, _ => (byte)random.Next(256) };
            File.WriteAllBytes(path, f);
            var decoder = new MotionJpegDecoder();
            // Only VideoDecodeException is an accepted failure; another exception, from whichever
            // call, fails the test.
            try
            {
                var info = await decoder.ProbeAsync(path, CancellationToken.None);
                await decoder.DecodeAudioAsync(path, 2, 44100, CancellationToken.None);
                if (!info.HasVideo) continue;
                using var frames = decoder.StartFrames(path, 0, 8, 8, 10);
                var target = new byte[8 * 8 * 4];
                int next = 0;
                // A film whose pictures now claim to last for days is still played: only its first frames are taken.
                Assert.True(SpinWait.SpinUntil(() => { if (frames.TryTakeFrame(next, target, out _)) next++; return frames.IsFinished || next >= 20; },
                    TimeSpan.FromSeconds(30)), $"round {round}: the run neither ended nor gave frames");
            }
            catch (VideoDecodeException) { }
        }
    }

    [Fact]
    public void ABrokenPictureEndsTheRunWithAnErrorAfterTheGoodOnes()
    {
        using var h = new HeadlessHost();
        var f = File.ReadAllBytes(Fixture("colours-le.mov"));
        // The third JPEG picture (its start-of-image marker and what follows) is wiped.
        int at = -1;
        // IndexOf counts from the start of the slice, so at + 1 is added back to get a position in
        // the file. Starting from -1 makes the first search cover the whole file, and each later
        // one begins just after the previous match.
        for (int n = 0; n < 3; n++) at = f.AsSpan(at + 1).IndexOf(new byte[] { 0xFF, 0xD8, 0xFF }) + at + 1;
        Array.Clear(f, at, 200);
        var path = Path.Combine(h.DataPath, "broken.mov");
        File.WriteAllBytes(path, f);

        var (pictures, error) = Drain(new MotionJpegDecoder().StartFrames(path, 0, 32, 16, 10), 32, 16);
        Assert.Equal(new[] { 0, 1 }, pictures);
        // Pictures are numbered from 0, so the third one is picture 2, and the two before it have
        // already been handed out.
        Assert.Contains("picture 2", error);
    }

    // ---- the choice between this decoder and ffmpeg ------------------------------------------------

    [Fact]
    public async Task OnlyFilmsReadHereStayInProcessEverythingElseGoesToTheFallback()
    {
        using var h = new HeadlessHost();
        var fallback = new FakeVideoDecoder();
        var decoder = new DefaultVideoDecoder(new MotionJpegDecoder(), () => fallback);

        var own = await decoder.ProbeAsync(Fixture("colours-le.mov"), CancellationToken.None);
        Assert.Equal((32, 16), (own.Width, own.Height));
        Assert.NotNull(await decoder.DecodeAudioAsync(Fixture("colours-le.mov"), 2, 44100, CancellationToken.None));
        using (var frames = decoder.StartFrames(Fixture("colours-le.mov"), 0, 32, 16, 10)) Assert.IsType<MotionJpegFrameSource>(frames);
        // The film was probed, heard and played without one call reaching the fallback's counters.
        Assert.Equal((0, 0), (fallback.Probes, fallback.Sources.Count));

        var damaged = Path.Combine(h.DataPath, "damaged.mov");
        File.WriteAllBytes(damaged, Damage(File.ReadAllBytes(Fixture("colours-le.mov")), "chunk outside the file"));
        // One film is intact but in another format, the other is the right format but damaged.
        // Both are refused in process and must take the same way to the fallback.
        foreach (var other in new[] { Fixture("colours-h264.mp4"), damaged })
        {
            var info = await decoder.ProbeAsync(other, CancellationToken.None);
            Assert.Equal(fallback.Info, info);
            var sound = await decoder.DecodeAudioAsync(other, 2, 44100, CancellationToken.None);
            Assert.Equal(1000, sound!.Samples[0]); // the fake's sound
            decoder.StartFrames(other, 0, 320, 180, 10).Dispose();
        }
        // One probe and one frame source for each of the two files. The sources are disposed by
        // now but still count.
        Assert.Equal((2, 2), (fallback.Probes, fallback.Sources.Count));
    }

    [FfmpegFact]
    public async Task TheH264FormOfTheFilmStillPlaysThroughFfmpeg()
    {
        var decoder = new DefaultVideoDecoder();
        var info = await decoder.ProbeAsync(Fixture("colours-h264.mp4"), CancellationToken.None);
        Assert.Equal((32, 16, true, true), (info.Width, info.Height, info.HasVideo, info.HasAudio));
        var frames = decoder.StartFrames(Fixture("colours-h264.mp4"), 0, 32, 16, 10);
        // The type of the source shows which decoder served the film.
        Assert.IsType<FfmpegFrameSource>(frames);
        var (pictures, error) = Drain(frames, 32, 16);
        Assert.Null(error);
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5 }, pictures);
    }

    [Fact]
    public void TheIntroFilmPlaysInThisProcessWithoutAnyFfmpeg()
    {
        using var h = new HeadlessHost();
        var player = new SceneObject("Intro").AddComponent<VideoPlayer>();
        string? error = null;
        player.Error += (_, m) => error = m;
        player.Open(Path.Combine(HeadlessHost.FindContentPath()!, "StreamingAssets", "Intro", "pk_intro_music.mp4"), autoStart: true);
        // Steps without moving the clock until the worker's answer arrives; the limit only guards against a hang.
        h.StepSeconds = 0;
        // The answer is delivered on the main thread, so the condition itself has to step the
        // host; waiting alone would never see it.
        Assert.True(SpinWait.SpinUntil(() => { h.Step(); return player.IsPlaying || error != null; }, TimeSpan.FromSeconds(30)), "the intro did not start");
        Assert.Null(error);
        Assert.Equal((640, 360, 30.0), (player.Width, player.Height, player.FrameRate));
        Assert.Equal(5.0, player.Length, 3);
        var sound = player.AudioSource!.Clip!;
        Assert.Equal((2, 44100), (sound.Channels, sound.Frequency));
        Assert.Equal(5.0f, sound.Length, 2);

        h.StepSeconds = HeadlessHost.DefaultStep;
        h.Run(2.5f);
        h.StepSeconds = 0;
        // 2.5 s at 30 a second is frame 75, and 74 allows for one step of rounding. The clock
        // stands still here, so these steps only let the decoder catch up with it.
        Assert.True(SpinWait.SpinUntil(() => { h.Step(); return player.Frame >= 74; }, TimeSpan.FromSeconds(30)), $"frame {player.Frame} at {player.Time:0.00} s");
        // The sky, left of the title and above the hills.
        var sky = player.Texture.GetPixel32(100, 180);
        // JPEG is lossy, so the sky is compared within 20 a channel and not exactly.
        Assert.True(Math.Abs(sky.R - 0x8F) < 20 && Math.Abs(sky.G - 0xD3) < 20 && Math.Abs(sky.B - 0xF4) < 20, sky.ToString());
        Assert.Equal(0, FfmpegTools.LiveProcessCount);
        Assert.Null(error);
    }
}
