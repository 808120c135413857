/*
 * Plays finished games against the review prompt and reads the outcome from a counting fake
 * service and from the registry. Boot starts a host whose clock stands at 10 March 2026, stores
 * the earlier date and count, and puts the fake in the static Service before the controller's
 * Init. PlayGame then raises the game-played event and lets a little time pass. The last test
 * skips Boot and calls UserCanReview directly on the service already in place.
 */
using Engine.Testing;
using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Events;
using Pawsley.Shell.Controller.Review;
using Pawsley.Tests.Framework;

namespace Pawsley.Tests.Shell.Controller;

public class ReviewControllerTests
{
    private sealed class FakeReviews : IReviewService
    {
        /// <summary>
        /// A null error lets the flow go on from request to launch, while a text makes that step
        /// fail with it.
        /// </summary>
        public int Requests, Launches;
        public string? RequestError, LaunchError;

        public ReviewOperation RequestReviewFlow()
        {
            Requests++;
            return ReviewOperation.Done(RequestError);
        }

        public ReviewOperation LaunchReviewFlow(ReviewOperation request)
        {
            Launches++;
            return ReviewOperation.Done(LaunchError);
        }
    }

    private static readonly DateTime Today = new(2026, 3, 10, 9, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// A null firstDate leaves both registry keys unset, which stands for a fresh install; count is
    /// ignored then.
    /// </summary>
    private static (HeadlessHost, FakeReviews) Boot(string? firstDate, int count)
    {
        var h = new HeadlessHost(utcNow: Today);
        Persistency.Init();
        if (firstDate != null)
        {
            Persistency.Registry!.Set(ReviewController.CheckDateKey, firstDate);
            Persistency.Registry.Set(ReviewController.TryCountKey, count.ToString());
        }
        var fake = new FakeReviews();
        ReviewController.Service = fake;
        ReviewController.Instance.Init();
        return (h, fake);
    }

    private static void PlayGame(HeadlessHost h)
    {
        GlobalEvents.Dispatch(ReviewController.GamePlayedEvent);
        h.Run(0.1f);
    }

    [Fact]
    public void AFreshInstallAsksOnTheFirstGameAndStoresTodayOnce()
    {
        var (h, fake) = Boot(null, 0);
        using var _ = h;

        PlayGame(h);
        PlayGame(h);

        Assert.Equal((1, 1), (fake.Requests, fake.Launches));
        Assert.Equal("10-03-2026", Persistency.Registry!.Get(ReviewController.CheckDateKey));
        Assert.Equal("1", Persistency.Registry.Get(ReviewController.TryCountKey));
        Assert.True(ReviewController.Instance.CheckLocked);
    }

    /// <summary>
    /// The wait is counted in days up to 10 March: with one request made it must reach 3 (07-03
    /// gives 3, 08-03 gives 2), with two made it must reach 7 (03-03 gives 7).
    /// </summary>
    [Theory]
    [InlineData("07-03-2026", 1, true, "2")]   // 3 days after the first request
    [InlineData("08-03-2026", 1, false, "1")]  // only 2 days
    [InlineData("03-03-2026", 2, true, "3")]   // 7 days: the last request
    [InlineData("04-03-2026", 2, false, "2")]  // 6 days
    [InlineData("01-01-2026", 3, false, "3")]  // three made: never again
    [InlineData("12-03-2026", 1, false, "1")]  // a day in the future
    [InlineData("09-03-2026", 0, false, "0")]  // a stored day that is not today, no request counted
    public void LaterRequestsFollowTheScheduleOncePerRun(string firstDate, int count, bool asks, string countAfter)
    {
        var (h, fake) = Boot(firstDate, count);
        using var _ = h;

        PlayGame(h);
        PlayGame(h);

        Assert.Equal(asks ? 1 : 0, fake.Requests);
        Assert.Equal(countAfter, Persistency.Registry!.Get(ReviewController.TryCountKey));
        // The stored date stays that of the first request, so both waits are measured from it.
        Assert.Equal(firstDate, Persistency.Registry.Get(ReviewController.CheckDateKey));
        // The check locks even when nothing was asked, so a second game in the same run cannot
        // ask.
        Assert.True(ReviewController.Instance.CheckLocked);
    }

    /// <summary>
    /// The first row fails at the request, so the launch is not reached; the second fails at the
    /// launch. Both still use up one try.
    /// </summary>
    [Theory]
    [InlineData("no store", null, 0)]
    [InlineData(null, "flow closed", 1)]
    public void AFailedStepIsLoggedAndTheCountStays(string? requestError, string? launchError, int launches)
    {
        var (h, fake) = Boot(null, 0);
        using var _ = h;
        using var log = new LogSpy();
        fake.RequestError = requestError;
        fake.LaunchError = launchError;

        PlayGame(h);

        Assert.Equal((1, launches), (fake.Requests, fake.Launches));
        Assert.Contains(log.Messages, m => m.Contains(requestError ?? launchError!));
        Assert.Equal("1", Persistency.Registry!.Get(ReviewController.TryCountKey));
    }

    [Fact]
    public void TheDesktopServiceLogsTheRequest()
    {
        using var h = new HeadlessHost(utcNow: Today);
        using var log = new LogSpy();
        Persistency.Init();
        ReviewController.Instance.UserCanReview();
        h.Step();
        // The cast holds only while no fake from Boot sits in the static Service.
        Assert.Equal(1, ((LoggingReviewService)ReviewController.Service).Launches);
        Assert.Contains(log.Plain, m => m.StartsWith("(ReviewController)"));
    }
}
