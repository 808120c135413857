/*
 * Follows a yoga video from entering its player to leaving it: wait, health check, download,
 * playback, analytics, prize and the way back. VideoRig boots the app and swaps in a fake network,
 * recording analytics, a coin counter and a factory that makes FakeVideo players. Tests change the
 * rig's replies, enter the player, move the fake's clock by hand and step frames so the layout
 * notices. The replaced hooks are static, so the rig must be built before a player is entered.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Pawsley.Data.Controller.Analytics;
using Pawsley.Data.Controller.Net;
using Pawsley.Data.Model.Persistent;
using Pawsley.Data.Net.Loading;
using Pawsley.Data.Utilities.IO.Files.Download;
using Pawsley.Framework.Core.State;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Framework.Utilities.Data;
using Pawsley.Framework.Utilities.IO;
using Pawsley.Games.Shared;
using Pawsley.Media;
using Pawsley.Media.Player;
using Pawsley.Media.View;
using Pawsley.Shell.Controller;
using Pawsley.Shell.ScreenTransition;
using Pawsley.Shell.View;
using Pawsley.Tests.Data.Net;
using Pawsley.Tests.Shell.Controller;
using Status = Pawsley.Data.Utilities.Enums.DownloadStatus;

namespace Pawsley.Tests.Media;

/// <summary>A video player that plays nothing: the test moves its clock.</summary>
internal sealed class FakeVideo : IVideoComponent
{
    /// <summary>
    /// Keeps the paths in the order they were opened, so a test can tell both how often and with
    /// what the player was started.
    /// </summary>
    public readonly List<string> Opened = new();
    public readonly List<double> Seeks = new();
    /// <summary>
    /// Playing and Paused are separate: Pause leaves Playing true, and Play or Open clears Paused.
    /// </summary>
    public bool Playing, Paused;
    public int Stops;
    public double Time { get; set; }
    /// <summary>
    /// Four seconds keep the sums simple: a clock at 1 is 25 percent watched with 3 seconds left.
    /// </summary>
    public double Length { get; set; } = 4;
    /// <summary>
    /// Becomes true with the first Open and stays so, even after Stop; HasVideo follows it.
    /// </summary>
    public bool HasMediaInfo { get; private set; }
    public bool HasVideo => HasMediaInfo;
    public string? Url => Opened.LastOrDefault();
    public RectTransform? Display;

    /// <summary>
    /// Acts as if the file were ready at once: the clock goes back to zero and playback follows
    /// autoStart. The file itself is not read.
    /// </summary>
    public void Open(string absolutePath, bool autoStart)
    {
        Opened.Add(absolutePath);
        HasMediaInfo = true;
        Time = 0;
        Playing = autoStart;
        Paused = false;
    }

    public void Play() { Playing = true; Paused = false; }
    public void Pause() => Paused = true;
    /// <summary>
    /// Counts each call, also when nothing plays, so a doubled stop shows up in the count.
    /// </summary>
    public void Stop() { Stops++; Playing = false; Time = 0; }
    /// <summary>
    /// Moves the clock as well as recording the call, so a seek to zero really takes the fake away
    /// from its end.
    /// </summary>
    public void Seek(double seconds) { Seeks.Add(seconds); Time = seconds; }
    public void ShowIn(RectTransform display) => Display = display;

    /// <summary>Puts the clock a moment before the end.</summary>
    public void NearEnd() => Time = Length - 0.01;
}

/// <summary>The yoga player on the booted app, with a fake network and a fake video player.</summary>
internal sealed class VideoRig
{
    public const string Cdn = "http://cdn.test/";
    public readonly HeadlessHost H;
    /// <summary>
    /// Holds the requests seen, from which the tests read both the health checks and the video's
    /// address.
    /// </summary>
    public readonly FakeHttp Http;
    public readonly RecordingAnalytics Analytics;
    /// <summary>
    /// One entry for each time the layout asked the factory for a component, oldest first.
    /// </summary>
    public readonly List<FakeVideo> Videos = new();
    public int Coins;
    /// <summary>The reply for a video file; by default its bytes.</summary>
    public Func<FakeHttp.Seen, FakeHttp.Reply> VideoReply = _ => new FakeHttp.Reply { Bytes = new byte[] { 1, 2, 3, 4 } };
    /// <summary>
    /// Read when a health request arrives, so a test may change it after the rig is built.
    /// </summary>
    public bool Healthy = true;

    /// <summary>
    /// The app is booted first and the fakes go in afterwards, which replaces what the boot set up
    /// and keeps its own traffic and events out of the records.
    /// </summary>
    public VideoRig(HeadlessHost h)
    {
        H = h;
        StartupFixture.BootToHub(h);
        MediaListTests.RemoteListIs();
        Http = FakeHttp.Install();
        BackendSettings.Api = "http://api.test/";
        BackendSettings.ContentUrl = Cdn;
        // Health checks are matched first, then video files; any other path gets a 404. VideoReply
        // is looked up per request, so a later video can be given a different reply.
        Http.Route = r => r.Path.StartsWith("healthz", StringComparison.Ordinal)
            ? FakeHttp.Reply.Ok(Healthy ? "OK!" : "down")
            : r.Path.EndsWith(".mp4", StringComparison.Ordinal) ? VideoReply(r) : FakeHttp.Reply.Code(404);
        AbstractVideoLayout.ComponentFactory = _ => { var v = new FakeVideo(); Videos.Add(v); return v; };
        Analytics = new RecordingAnalytics().Install();
        // Adds up the coins and runs the continuation at once, so the list does not wait for an
        // animation.
        NeighbourHooks.StartGiftAnimationIfEarned = (c, then) => { Coins += c; then?.Invoke(); return true; };
    }

    /// <summary>
    /// The newest fake. It throws while no player has been built, so call Enter or Play first.
    /// </summary>
    public FakeVideo Video => Videos.Last();
    public YogaLayout? Player => MediaListTests.Layout<YogaLayout>();

    public List<string> HealthChecks => Http.Paths.Where(p => p.StartsWith("healthz", StringComparison.Ordinal)).ToList();

    /// <summary>
    /// Looks at the product analytics alone; events sent to another target are not counted.
    /// </summary>
    public List<RecordedAnalyticsEvent> Of(string name) => Analytics.Of(RecordingAnalytics.Product).Where(e => e.Name == name).ToList();

    /// <summary>Enters the player of the video and steps until its screen is built.</summary>
    public YogaLayout Enter(string video = "Yoga_Morning")
    {
        // Returns when the layout has its Display, which can be before the download has begun or,
        // for a file already on disk, with the video playing.
        StateHandler.Instance!.SetState(UIBase.MEDIA_YOGA, new object[] { video });
        Assert.True(H.RunUntil(() => Player is { Display: not null }, 10f), "Stuck in " + StartupFixture.Current);
        return Player!;
    }

    /// <summary>Enters the player and runs until the video plays.</summary>
    public YogaLayout Play(string video = "Yoga_Morning")
    {
        var player = Enter(video);
        Assert.True(H.Pump(() => player.Playing, 10f), "The video did not start");
        // The loader bar's blocker lets taps through once it has faded.
        H.Run(0.5f);
        return player;
    }

    public string LocalFile(string name) => Path.Combine(AppPaths.PersistentDataPath + "/yoga/", name);
}

/// <summary>
/// Each test builds its own host and rig, then runs one course of the player. Where a download must
/// be caught half way, a TaskCompletionSource holds the reply back until the test releases it.
/// </summary>
public class VideoPlayerFlowTests
{
    [Fact]
    public void AFirstVideoWaitsThenChecksHealthDownloadsIntoYogaAndPlaysFullScreenReportingItsStart()
    {
        using var h = new HeadlessHost();
        var rig = new VideoRig(h);
        var player = rig.Enter();
        // After 1.2 seconds no health check has gone out, which shows the wait that comes before a
        // first download.
        h.Run(1.2f);
        Assert.Empty(rig.HealthChecks);
        Assert.True(h.Pump(() => player.Playing, 5f));

        Assert.Single(rig.HealthChecks);
        // Single allows one request for a video file, so a second fetch of the same video would
        // fail here too.
        Assert.Equal(VideoRig.Cdn + "static/prod/YogaVideos/Yoga_Morning.mp4", rig.Http.Requests.Single(r => r.Path.EndsWith(".mp4")).Url);
        var file = Path.Combine(AppPaths.PersistentDataPath, "yoga", "Yoga_Morning.mp4");
        Assert.True(File.Exists(file));
        // Both sides go through GetFullPath because the two paths may be put together with
        // different separators.
        Assert.Equal(Path.GetFullPath(file), Path.GetFullPath(Assert.Single(rig.Video.Opened)));
        Assert.Equal(Status.DOWNLOADED, Persistency.Downloader!.Get("Yoga_Morning.mp4")!.Status);
        Assert.True(player.FullScreen);
        // Full screen means the display sits centred, on black, with the strip hidden; the
        // windowed values are checked in the strip test.
        Assert.Equal(Vector3.Zero, player.Display!.LocalPosition);
        Assert.True(player.BlackBackground!.Enabled);
        Assert.False(player.Strip!.SceneObject.ActiveSelf);
        Assert.Equal(0, SceneSwitcher.Instance!.GetWaitListLength());

        var start = Assert.Single(rig.Of("CONTENT_START"));
        Assert.Equal("Morning Stretch", start["content"]);
        Assert.Equal("YOGA", start["mediaType"]);
        Assert.Equal("en", start["language"]);
        Assert.Equal("Trackville", start["from"]);
        // The event must lack the field altogether when no grid opened the video, not carry an
        // empty one.
        Assert.False(start.Has("row"));

        // Both shipped videos have a file in English: the strip centres its two cards and does not scroll.
        Assert.Equal(2, player.StripItems.Count);
        // Two cards fit the canvas, so the margin is the centring one and not the fixed start of a
        // longer strip.
        Assert.Equal(MediaFormats.StripLeftMargin(player.CanvasSize.X, 2), player.StripLeft);
        Assert.False(player.Strip.Horizontal);
    }

    [Fact]
    public void AVideoTheManifestHoldsAsDownloadedPlaysWithoutHealthCheckOrBar()
    {
        using var h = new HeadlessHost();
        var rig = new VideoRig(h);
        var folder = AppPaths.PersistentDataPath + "/yoga/";
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(folder + "Yoga_Morning.mp4", new byte[] { 9 });
        // The file alone is not enough: the manifest entry with status DOWNLOADED is what lets the
        // player skip the check and the download.
        Persistency.Downloader!.Add(new BasicFile("Yoga_Morning.mp4", folder, VideoRig.Cdn, "0", "0", FileType.BYTE, Status.DOWNLOADED));

        var player = rig.Enter();
        // Holds as soon as Enter returns, with no further steps, so a held file skips the wait as
        // well.
        Assert.True(player.Playing);
        // Three seconds are longer than the wait before a first download, so a health check sent
        // by mistake would have shown up by now.
        h.Run(3f);
        Assert.Empty(rig.HealthChecks);
        Assert.Null(player.ProgressBarShown);
        Assert.Single(rig.Video.Opened);
    }

    [Fact]
    public void ASlowDownloadShowsTheLoaderBarOverTheBlockerUntilItIsDone()
    {
        using var h = new HeadlessHost();
        var rig = new VideoRig(h);
        // The reply waits for this task, so the download lasts until the test ends it and does not
        // depend on timing.
        var gate = new TaskCompletionSource();
        rig.VideoReply = _ => new FakeHttp.Reply { Bytes = new byte[] { 1 } }.After(gate.Task);
        var player = rig.Enter();
        Assert.True(h.Pump(() => player.ProgressBarShown != null, 5f));
        Assert.True(player.Blocker!.RaycastTarget);
        Assert.False(rig.Video.Playing);

        gate.SetResult();
        Assert.True(h.Pump(() => player.Playing, 5f));
        h.Run(0.5f);
        Assert.Null(player.ProgressBarShown);
        Assert.False(player.Blocker.RaycastTarget);
    }

    /// <summary>
    /// False fails at the health check, whose answer is then "down"; true passes it and fails at
    /// the file, which gives a 404. Both must end in the same popup.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFailedDownloadOrHealthCheckShowsTheConnectionErrorPlaysNothingAndItsClosingGoesBack(bool healthy)
    {
        using var h = new HeadlessHost();
        var rig = new VideoRig(h);
        rig.Healthy = healthy;
        rig.VideoReply = _ => FakeHttp.Reply.Code(404, "missing");
        var player = rig.Enter();
        Assert.True(h.Pump(() => LayoutHandler.Instance!.GetLayout<ButtonedConnectionError>(AbstractMediaLayout.PopupLayer) != null, 5f));
        // Runs on behind the popup, so that a video started in spite of the failure would be
        // noticed.
        h.Run(1f);
        Assert.False(player.Playing);
        Assert.Empty(rig.Video.Opened);
        Assert.Empty(rig.Of("CONTENT_START"));

        LayoutHandler.Instance!.CloseCurrent(AbstractMediaLayout.PopupLayer, false, null);
        Assert.True(h.RunUntil(StartupFixture.AtHub, 15f), "Stuck in " + StartupFixture.Current);
    }

    [Fact]
    public void WatchedToItsEndTheVideoReportsTwiceLeavesACoinAndTheListWelcomesBackAndPaysIt()
    {
        using var h = new HeadlessHost();
        var rig = new VideoRig(h);
        // The list is visited first so that the player has it to go back to; otherwise the way
        // back would lead to the hub.
        MediaListTests.Open<YogaSubCategoryLayout>(h, UIBase.MEDIA_YOGA_SUB);
        var player = rig.Play();
        // The clock is set 0.01 seconds before the end, which the player takes as the end during
        // the next steps.
        rig.Video.NearEnd();
        h.Step();
        h.Step();

        var ends = rig.Of("CONTENT_END");
        Assert.Equal(2, ends.Count);
        // The two reports differ in type: the first gives the percentage as a float of exactly
        // 100, the second as an int. The type checks keep that difference from being lost.
        Assert.IsType<float>(ends[0]["percent"]);
        Assert.Equal(100f, ends[0]["percent"]);
        Assert.IsType<int>(ends[1]["percent"]);
        Assert.All(ends, e => Assert.Equal("Morning Stretch", e["content"]));
        // The coin is only noted here; it is paid when the list opens, as the counter shows
        // further down.
        Assert.True(GameSession.CoinWaiting);

        // Waits for the greeting and not just for the layout, because the layout can be up before
        // it has greeted.
        Assert.True(h.RunUntil(() => MediaListTests.Layout<YogaSubCategoryLayout>() is { GreetingClip: not null }, 15f), "Stuck in " + StartupFixture.Current);
        var list = MediaListTests.Layout<YogaSubCategoryLayout>()!;
        Assert.StartsWith("return_", list.GreetingClip);
        Assert.Equal(1, rig.Coins);
        Assert.False(GameSession.CoinWaiting);
    }

    [Fact]
    public void WithRepeatOnTheEndSeeksToTheStartWithANewStartAndNoPrize()
    {
        using var h = new HeadlessHost();
        var rig = new VideoRig(h);
        var player = rig.Play();
        // Leaves full screen so that the top bar and its repeat button can be tapped.
        player.OnScreenButton();
        MediaListTests.Tap(h, player.TopBar!.RepeatButton.RectTransform);
        Assert.True(player.Looping);
        Assert.Equal(MediaTopBar.RepeatOn, player.TopBar.RepeatButton.Tint);
        rig.Video.NearEnd();
        h.Step();
        h.Step();

        // One seek, to 0, takes the place of stopping. Since the fake's clock moves with it, the
        // second step does not see the end again.
        Assert.Equal(0.0, Assert.Single(rig.Video.Seeks));
        // One start from the first playing and one from the repeat, with no end between them.
        Assert.Equal(2, rig.Of("CONTENT_START").Count);
        Assert.Empty(rig.Of("CONTENT_END"));
        Assert.False(GameSession.CoinWaiting);
        Assert.Equal(UIBase.MEDIA_YOGA, StartupFixture.Current);
    }

    [Fact]
    public void AStripChoiceEndsTheVideoLeftChecksHealthAtOnceAndAnEndDuringItsDownloadStaysPaused()
    {
        using var h = new HeadlessHost();
        var rig = new VideoRig(h);
        var player = rig.Play();
        // The same call that brings up the bars shrinks the display into its window and shows the
        // strip.
        player.OnScreenButton();
        Assert.False(player.FullScreen);
        Assert.Equal(AbstractVideoLayout.WindowedScale, player.Display!.LocalScale.X, 3);
        Assert.Equal(AbstractVideoLayout.WindowedY, player.Display.LocalPosition.Y, 3);
        Assert.True(player.Strip!.SceneObject.ActiveSelf);
        h.Run(0.2f);
        var gate = new TaskCompletionSource();
        // Set after the first video has arrived, so it holds back just the one chosen from the
        // strip.
        rig.VideoReply = _ => new FakeHttp.Reply { Bytes = new byte[] { 2 } }.After(gate.Task);
        rig.Video.Time = 1;

        var animals = player.StripItems.Single(i => i.Reference.ContentName == "Yoga_Animals");
        MediaListTests.Tap(h, animals.ButtonImage.RectTransform);
        var left = Assert.Single(rig.Of("CONTENT_END"));
        Assert.Equal("Morning Stretch", left["content"]);
        // The clock stood at 1 of 4 seconds when the choice was made, so the video left is
        // reported at 25 percent.
        Assert.Equal(25, left["percent"]);
        // The second check must come within 0.2 seconds, while a first video waits more than 1.2;
        // a strip choice skips that wait.
        Assert.True(h.Pump(() => rig.HealthChecks.Count == 2, 0.2f), "The strip's choice did not check the backend at once");

        // The one left ends while the chosen one downloads: the player waits for it.
        rig.Video.NearEnd();
        h.Step();
        h.Step();
        // With a choice still downloading, the end pauses the player and does not send it back, so
        // the chosen video has a screen to play on.
        Assert.True(player.Paused);
        Assert.Equal(UIBase.MEDIA_YOGA, StartupFixture.Current);

        gate.SetResult();
        // Releasing the reply leads to a second Open on the same fake, which also clears its
        // pause.
        Assert.True(h.Pump(() => rig.Video.Opened.Count == 2, 5f));
        Assert.EndsWith("Yoga_Animals.mp4", rig.Video.Opened[1]);
        Assert.False(player.Paused);
        Assert.Equal("Animal Poses", rig.Of("CONTENT_START").Last()["content"]);
    }

    /// <summary>
    /// Columns are the stored origin, then the expected category, row and "from". Three parts fill
    /// all three fields, a single banner name fills "from" alone, and no origin falls back to the
    /// place the player was entered from.
    /// </summary>
    public static TheoryData<object?, string?, string?, string> Origins => new()
    {
        { new[] { "main", "Videos", "Yoga" }, "main", "Videos", "Yoga" },
        { new[] { "banner_yoga" }, null, null, "banner_yoga" },
        { null, null, null, "Trackville" },
    };

    [Theory]
    [MemberData(nameof(Origins))]
    public void TheStartReportsWhereTheGridOpenedItAndForgetsItAGridBannerGivingOnlyItsName(object? origin, string? category, string? row, string from)
    {
        using var h = new HeadlessHost();
        var rig = new VideoRig(h);
        var player = rig.Enter();
        // Set once the player is built but before the download ends, because the origin is read
        // when the start is reported.
        if (origin != null) GlobalData.Set(MediaAnalytics.OriginKey, origin);
        Assert.True(h.Pump(() => player.Playing, 5f));

        var start = Assert.Single(rig.Of("CONTENT_START"));
        Assert.Equal(from, start["from"]);
        Assert.Equal(category, start["grid_category"]);
        Assert.Equal(row, start["row"]);
        // A null from the indexer could also mean a field sent with a null value; Has shows that
        // the field is left out.
        Assert.Equal(category != null, start.Has("grid_category"));
        // The origin is removed with the first report, so a video started later is not credited to
        // the same grid entry.
        Assert.False(GlobalData.Contains(MediaAnalytics.OriginKey));
    }
}
