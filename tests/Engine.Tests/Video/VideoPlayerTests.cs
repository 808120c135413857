using Engine.Testing;
using Engine.Video;

namespace Engine.Tests.Video;

public class VideoPlayerTests
{
    private const float Dt = HeadlessHost.DefaultStep;

    /// <summary>A player on its own object, decoding through <paramref name="decoder"/>, opened on a file that exists.</summary>
    private static VideoPlayer MakePlayer(HeadlessHost h, FakeVideoDecoder decoder, string name = "Intro")
    {
        VideoPlayer.DecoderFactory = () => decoder;
        var file = Path.Combine(h.DataPath, "clip.mp4");
        File.WriteAllBytes(file, new byte[] { 0 });
        var player = new SceneObject(name).AddComponent<VideoPlayer>();
        player.Open(file);
        return player;
    }

    /// <summary>The texture holds the fake decoder's picture of this frame (and its number says so).</summary>
    private static void AssertShows(VideoPlayer p, long frame)
    {
        Assert.Equal(frame, p.Frame);
        var c = p.Texture.GetPixel32(3, 3);
        Assert.Equal(FakeVideoDecoder.ColorOf(frame), (c.R, c.G, c.B));
        Assert.Equal(255, c.A);
    }

    private static List<string> Warnings()
    {
        var list = new List<string>();
        Log.MessageReceivedThreaded += (m, _, t) => { if (t >= LogType.Warning) lock (list) list.Add(m); };
        return list;
    }

    [Fact]
    public void PrepareReadsOnAWorkerAndRaisesPreparedOnTheMainThreadWithTheFirstFrameReady()
    {
        using var h = new HeadlessHost();
        var decoder = new FakeVideoDecoder { PendingProbe = new TaskCompletionSource<VideoMediaInfo>(), ReadyFrames = 0 };
        var player = MakePlayer(h, decoder);
        var texture = player.Texture;
        int prepared = 0;
        bool onMain = false;
        player.Prepared += p => { prepared++; onMain = MainThread.IsMainThread; };

        player.Prepare();
        player.Prepare(); // a second call while preparing does nothing
        h.Step(3);
        Assert.True(player.IsPreparing);
        Assert.False(player.IsPrepared);
        Assert.Equal(0, prepared);
        Assert.Equal((1, 1), (texture.Width, texture.Height));

        // The worker finishes on a pool thread; its answer is queued for the main thread before Wait returns.
        decoder.FinishProbeOnWorker();
        Assert.Equal(0, prepared);                    // ...and the event waits for the main thread
        h.Step();

        Assert.Equal(1, prepared);
        Assert.True(onMain);
        Assert.True(player.IsPrepared);
        Assert.False(player.IsPlaying);
        Assert.Equal(1, decoder.Probes);
        Assert.Equal(2.0, player.Length);
        Assert.Equal((320, 180), (player.Width, player.Height));
        Assert.True(player.HasVideo && player.HasAudio && player.HasMediaInfo);
        Assert.Same(texture, player.Texture);         // one texture for the player's life
        Assert.Equal((320, 180), (texture.Width, texture.Height));
        Assert.NotNull(player.AudioSource);
        Assert.Equal(2f, player.AudioSource!.Clip!.Length, 3);

        Assert.Equal(new Color32(0, 0, 0, 255), texture.GetPixel32(100, 100)); // black until a picture is decoded
        Assert.Equal(-1, player.Frame);

        // The decoder starts ahead of playback: the first picture is shown before Play.
        decoder.ReadyFrames = int.MaxValue;
        h.Step();
        AssertShows(player, 0);
        Assert.Equal(0.0, player.Time);
        Assert.Single(decoder.Sources);
        Assert.Equal((0.0, 320, 180), (decoder.Sources[0].Start, decoder.Sources[0].Width, decoder.Sources[0].Height));
    }

    [Fact]
    public void PlayMovesTheClockAndThePictureWithTheSoundAndPauseAndSeekKeepThemTogether()
    {
        using var h = new HeadlessHost();
        var decoder = new FakeVideoDecoder();
        var player = MakePlayer(h, decoder);
        player.Play(); // before preparing: prepares, then starts by itself
        Assert.False(player.IsPlaying);
        h.Step();
        Assert.True(player.IsPrepared);
        Assert.True(player.IsPlaying);
        var audio = player.AudioSource!;
        Assert.True(audio.IsPlaying);

        h.Run(1f);
        Assert.InRange(player.Time, 1.0 - Dt, 1.0 + Dt);
        Assert.Equal(player.Time, audio.Time, 2 * Dt);
        AssertShows(player, (long)Math.Floor(player.Time * 10 + 1e-6));
        var firstSource = decoder.Sources.Single();

        // Pause holds everything; the decoder is not restarted.
        player.Pause();
        var held = player.Time;
        h.Run(0.5f);
        Assert.False(player.IsPlaying);
        Assert.True(player.IsPaused);
        Assert.Equal(held, player.Time);
        Assert.False(audio.IsPlaying);
        player.Play();
        h.Run(0.25f);
        Assert.True(player.IsPlaying);
        Assert.InRange(player.Time, held + 0.25 - Dt, held + 0.25 + Dt);
        Assert.Equal(player.Time, audio.Time, 2 * Dt);
        Assert.Same(firstSource, decoder.Sources.Single());

        // A seek restarts the decoder at the new time and moves the sound there too.
        player.Time = 0.5;
        Assert.True(firstSource.Disposed);
        Assert.Equal(0.5, decoder.Sources.Last().Start);
        Assert.Equal(0.5f, audio.Time, 3);
        h.Step();
        AssertShows(player, 5);
        Assert.Single(decoder.Open);

        // A slow decoder never stalls the clock: the last picture stays until the due one is there.
        decoder.ReadyFrames = 2; // the new run has decoded 2 pictures only
        player.Time = 1.0;
        h.Run(0.5f);
        Assert.InRange(player.Time, 1.5 - Dt, 1.5 + 2 * Dt);
        AssertShows(player, 11);
        decoder.ReadyFrames = int.MaxValue;
        h.Step();
        AssertShows(player, (long)Math.Floor(player.Time * 10 + 1e-6));
    }

    [Fact]
    public void TheEndStopsOrLoopsAndStopDisableAndDestroyEndTheDecoder()
    {
        using var h = new HeadlessHost();
        var decoder = new FakeVideoDecoder();
        var player = MakePlayer(h, decoder);
        int ends = 0;
        player.EndReached += _ => ends++;
        player.Open(player.Url!, autoStart: true);
        h.Run(2.5f);

        Assert.Equal(1, ends);
        Assert.False(player.IsPlaying);
        Assert.Equal(2.0, player.Time);
        AssertShows(player, 19);                        // the last picture stays on screen
        Assert.Empty(decoder.Open);                     // and the decoder is gone
        Assert.False(player.AudioSource!.IsPlaying);
        Assert.True(player.IsPrepared);

        // Play at the end starts again from the beginning.
        player.Play();
        h.Run(0.3f);
        Assert.True(player.IsPlaying);
        Assert.InRange(player.Time, 0.3 - Dt, 0.3 + Dt);

        // Looping wraps the clock and restarts the decoder and the sound at 0.
        player.Looping = true;
        h.Run(2.0f);
        Assert.Equal(2, ends);
        Assert.True(player.IsPlaying);
        Assert.InRange(player.Time, 0.3 - 2 * Dt, 0.3 + Dt);
        Assert.Equal(player.Time, player.AudioSource.Time, 2 * Dt);
        Assert.Equal(0.0, decoder.Open.Single().Start);

        // Stop: back to the start, no process left, still prepared; Play starts a new run from 0.
        player.Stop();
        Assert.False(player.IsPlaying);
        Assert.Equal(0.0, player.Time);
        Assert.Empty(decoder.Open);
        Assert.True(player.IsPrepared);
        Assert.False(player.AudioSource.IsPlaying);
        player.Play();
        Assert.Equal(0.0, decoder.Open.Single().Start);
        h.Run(0.2f);
        Assert.True(player.Time > 0);

        // Disabling the component stops it; destroying the object ends everything.
        player.Enabled = false;
        Assert.Empty(decoder.Open);
        Assert.False(player.IsPlaying);
        player.Enabled = true;
        player.Play();
        Assert.Single(decoder.Open);
        EngineObject.Destroy(player.SceneObject);
        h.Step();
        Assert.True(player == null);
        Assert.Empty(decoder.Open);
    }

    public static TheoryData<string, string> OpenFailures => new()
    {
        { "missing", "file not found" },
        { "relative", "not absolute" },
        { "none", "no file was opened" },
        { "probe", "moov atom not found" },
    };

    [Theory]
    [MemberData(nameof(OpenFailures))]
    public void AFileThatWillNotOpenRaisesErrorOnceOnTheNextFrameAndLogsOneLine(string kind, string expected)
    {
        using var h = new HeadlessHost();
        var warnings = Warnings();
        var decoder = new FakeVideoDecoder { ProbeError = kind == "probe" ? "cannot open clip.mp4: moov atom not found" : null };
        var player = MakePlayer(h, decoder);
        switch (kind)
        {
            case "missing": player.Open(Path.Combine(h.DataPath, "nope", "pk_intro.mp4")); break;
            case "relative": player.Open("Intro/clip.mp4"); break;
            case "none": player.Open(""); break;
        }
        var errors = new List<string>();
        int prepared = 0;
        player.Error += (p, m) => { Assert.Same(player, p); errors.Add(m); };
        player.Prepared += _ => prepared++;

        player.Play();
        Assert.Empty(errors); // never inside the call
        h.Step(3);

        var message = Assert.Single(errors);
        Assert.Contains(expected, message);
        Assert.Equal(0, prepared);
        Assert.False(player.IsPrepared || player.IsPreparing || player.IsPlaying);
        Assert.Contains(warnings, w => w.Contains("(VideoPlayer)") && w.Contains(expected));
        Assert.Single(warnings);
        Assert.Empty(decoder.Sources);
    }

    [Fact]
    public void AFailureWhileDecodingFramesRaisesErrorAndStopsPlayback()
    {
        using var h = new HeadlessHost();
        var decoder = new FakeVideoDecoder();
        var player = MakePlayer(h, decoder);
        var errors = new List<string>();
        player.Error += (_, m) => errors.Add(m);
        player.Play();
        h.Run(0.5f);
        decoder.FrameError = "Invalid data found when processing input";
        h.Step();
        Assert.Equal("Invalid data found when processing input", Assert.Single(errors));
        Assert.False(player.IsPlaying);
        Assert.Empty(decoder.Open);
        Assert.False(player.AudioSource!.IsPlaying);
    }

    [Fact]
    public void OpeningAnotherFileDropsAPrepareStillRunningAndAnEarlySeekIsKept()
    {
        using var h = new HeadlessHost();
        var decoder = new FakeVideoDecoder { PendingProbe = new TaskCompletionSource<VideoMediaInfo>() };
        var player = MakePlayer(h, decoder);
        int prepared = 0;
        player.Prepared += _ => prepared++;
        player.Prepare();
        var other = Path.Combine(h.DataPath, "other.mp4");
        File.WriteAllBytes(other, new byte[] { 0 });
        player.Open(other);
        decoder.FinishProbeOnWorker(); // the first file's answer arrives late
        h.Step(2);
        Assert.Equal(0, prepared);
        Assert.False(player.IsPrepared);

        // A seek made before the file is prepared is where playback starts.
        decoder.PendingProbe = null;
        player.Time = 1.2;
        player.Prepare();
        h.Step();
        Assert.Equal(1, prepared);
        Assert.Equal(other, player.Url);
        Assert.Equal(1.2, player.Time);
        Assert.Equal(1.2, decoder.Open.Single().Start);
        AssertShows(player, 12);
    }

    [Fact]
    public void ACopyOfTheTemplatePlaysAndARawImageShowsItFilledAndCropped()
    {
        using var h = new HeadlessHost();
        var decoder = new FakeVideoDecoder();
        VideoPlayer.DecoderFactory = () => decoder;
        var file = Path.Combine(h.DataPath, "clip.mp4");
        File.WriteAllBytes(file, new byte[] { 0 });
        var template = VideoPlayer.CreateTemplate("Intro/VideoPlayer");

        var player = EngineObject.Instantiate(template).GetComponent<VideoPlayer>()!;
        Assert.NotNull(player.AudioSource);
        Assert.Same(player.SceneObject, player.AudioSource!.SceneObject);
        var screen = SceneObject.CreateUI("VideoContainer");
        screen.RectTransform!.SizeDelta = new System.Numerics.Vector2(1000, 1000);
        var fill = screen.AddComponent<VideoFillImage>();
        fill.Player = player;
        Assert.Same(player.Texture, fill.Image.Texture);
        Assert.Equal(new Rect(0, 0, 1, 1), fill.Image.UVRect); // nothing known about the picture yet

        player.Open(file, autoStart: true);
        h.Run(0.5f);
        Assert.True(player.IsPlaying);
        Assert.Same(player.Texture, fill.Image.Texture);
        Assert.Equal(0.21875f, fill.Image.UVRect.X, 5);       // 16:9 in a square: the middle 9/16 shows
        Assert.Equal(0.5625f, fill.Image.UVRect.Width, 5);
        Assert.Equal(1f, fill.Image.UVRect.Height, 5);
        AssertShows(player, player.Frame);
        Assert.True(player.Frame >= 4);
    }

    [Fact]
    public void AStretchedPictureShowsAllOfTheVideoOverARectangleOfAnotherShape()
    {
        using var h = new HeadlessHost();
        var decoder = new FakeVideoDecoder();
        VideoPlayer.DecoderFactory = () => decoder;
        var file = Path.Combine(h.DataPath, "clip.mp4");
        File.WriteAllBytes(file, new byte[] { 0 });
        var player = VideoPlayer.Create();
        var screen = SceneObject.CreateUI("Display");
        screen.RectTransform!.SizeDelta = new System.Numerics.Vector2(1000, 1000);
        var cropped = SceneObject.CreateUI("Cropped");
        cropped.RectTransform!.SizeDelta = new System.Numerics.Vector2(1000, 1000);
        var stretch = screen.AddComponent<VideoFillImage>();
        stretch.Stretch = true;
        stretch.Player = player;
        var fill = cropped.AddComponent<VideoFillImage>();
        fill.Player = player;

        player.Open(file, autoStart: true);
        h.Run(0.5f);
        Assert.True(player.IsPlaying);
        Assert.Equal(0.5625f, fill.Image.UVRect.Width, 5);
        Assert.Equal(new Rect(0, 0, 1, 1), stretch.Image.UVRect);
        Assert.Same(player.Texture, stretch.Image.Texture);
    }

    public static TheoryData<float, float, float, float, Rect> FillCases => new()
    {
        // video w, h, rect w, h -> UV rect
        { 1920, 1080, 1000, 1000, new Rect(0.21875f, 0, 0.5625f, 1) },     // wider video in a square: cut left and right
        { 640, 360, 1080, 1920, new Rect(0.341796875f, 0, 0.31640625f, 1) }, // wider video in a tall rect
        { 1080, 1920, 1920, 1080, new Rect(0, 0.341796875f, 1, 0.31640625f) }, // tall video in a wide rect: cut top and bottom
        { 400, 400, 800, 400, new Rect(0, 0.25f, 1, 0.5f) },
        { 1280, 720, 2560, 1440, new Rect(0, 0, 1, 1) },                     // same aspect: all of it
        { 0, 0, 800, 600, new Rect(0, 0, 1, 1) },                            // not prepared yet
        { 640, 360, 0, 600, new Rect(0, 0, 1, 1) },                          // empty rect
    };

    [Theory]
    [MemberData(nameof(FillCases))]
    public void FillUVRectCoversTheRectAndCropsEvenlyKeepingTheAspect(float vw, float vh, float rw, float rh, Rect expected)
    {
        var uv = VideoPlayer.FillUVRect(vw, vh, rw, rh);
        Assert.Equal(expected.X, uv.X, 5);
        Assert.Equal(expected.Y, uv.Y, 5);
        Assert.Equal(expected.Width, uv.Width, 5);
        Assert.Equal(expected.Height, uv.Height, 5);
        if (vw > 0 && vh > 0 && rw > 0 && rh > 0)
            Assert.Equal(rw / rh, vw * uv.Width / (vh * uv.Height), 3); // the part shown has the rect's shape
    }

    [Theory]
    [InlineData(1920, 1080, 1280, 1280, 720)]
    [InlineData(1080, 1920, 1280, 720, 1280)]
    [InlineData(640, 360, 1280, 640, 360)]
    [InlineData(3840, 1600, 1280, 1280, 533)]
    public void DecodeSizeKeepsTheAspectWithinTheCap(int w, int h, int cap, int ew, int eh) =>
        Assert.Equal((ew, eh), VideoPlayer.DecodeSize(w, h, cap));
}
