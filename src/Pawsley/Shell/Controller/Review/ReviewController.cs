using System.Collections;
using System.Globalization;
using Engine;
using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Coroutine;
using Pawsley.Framework.Events;
using Pawsley.Framework.Utilities.Debug;

namespace Pawsley.Shell.Controller.Review;

/// <summary>
/// Asks the platform's in-app review prompt to appear after a game: on the first game of a fresh install,
/// again after more than two days, a last time after more than six days, and at most once per run. The
/// counters live in the registry ("reviewCheckDate", "reviewTryCount").
/// </summary>
public class ReviewController
{
    public const string CheckDateKey = "reviewCheckDate";
    public const string TryCountKey = "reviewTryCount";
    public const string DateFormat = "dd-MM-yyyy";
    public const string GamePlayedEvent = "gamePlayed";

    private static ReviewController? _instance;

    /// <summary>The store's review service (the desktop's one logs the request).</summary>
    public static IReviewService Service { get; set; } = new LoggingReviewService();

    private bool _checkLock;

    public static ReviewController Instance => _instance ??= new ReviewController();

    /// <summary>True once this run made its one check.</summary>
    public bool CheckLocked => _checkLock;

    /// <summary>Checks after every game (the event "gamePlayed").</summary>
    public void Init()
    {
        GlobalEvents.RemoveEventListener(GamePlayedEvent, UserCanReview);
        GlobalEvents.AddEventListener(GamePlayedEvent, UserCanReview);
    }

    public void UserCanReview()
    {
        if (_checkLock) return;
        var registry = Persistency.Registry;
        if (registry == null)
        {
            Debugger.Log("(ReviewController) No registry: no review check", Debugger.LogType.WARNING);
            return;
        }
        var today = Clock.Now.Date;
        var first = today;
        int count = 0;
        if (registry.Contains(CheckDateKey))
        {
            if (!DateTime.TryParseExact(registry.Get(CheckDateKey), DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out first))
            {
                // An unreadable day counts as today: the schedule starts again from now.
                Debugger.Log("(ReviewController) Unreadable review date \"" + registry.Get(CheckDateKey) + "\"", Debugger.LogType.WARNING);
                first = today;
            }
            int.TryParse(registry.Get(TryCountKey), NumberStyles.Integer, CultureInfo.InvariantCulture, out count);
        }
        int days = (today - first.Date).Days;

        if (count == 0 && days == 0)
        {
            SendReview(1);
            registry.Set(CheckDateKey, first.ToString(DateFormat, CultureInfo.InvariantCulture));
        }
        else if (count == 1 && days > 2) SendReview(2);
        else if (count == 2 && days > 6) SendReview(3);
        _checkLock = true;
    }

    /// <summary>Records the request and shows the platform's prompt.</summary>
    public void SendReview(int count)
    {
        _checkLock = true;
        Persistency.Registry?.Set(TryCountKey, count.ToString(CultureInfo.InvariantCulture));
        Coroutiner.StartCoroutine(ReviewRoutine());
    }

    private static IEnumerator ReviewRoutine()
    {
        var service = Service;
        var request = service.RequestReviewFlow();
        yield return new WaitUntil(() => request.IsDone);
        if (request.Error != null)
        {
            Debugger.Log("(ReviewController) The review flow request failed: " + request.Error, Debugger.LogType.WARNING);
            yield break;
        }
        var launch = service.LaunchReviewFlow(request);
        yield return new WaitUntil(() => launch.IsDone);
        if (launch.Error != null)
            Debugger.Log("(ReviewController) The review flow failed: " + launch.Error, Debugger.LogType.WARNING);
    }

    [EngineReset]
    internal static void Reset()
    {
        _instance = null;
        Service = new LoggingReviewService();
    }
}

/// <summary>One step of the review service: done once answered, with an error text when it failed.</summary>
public sealed class ReviewOperation
{
    public bool IsDone { get; private set; }
    public string? Error { get; private set; }

    public void Finish(string? error = null)
    {
        Error = error;
        IsDone = true;
    }

    public static ReviewOperation Done(string? error = null)
    {
        var op = new ReviewOperation();
        op.Finish(error);
        return op;
    }
}

/// <summary>The store's in-app review: a request for a review flow, then its launch.</summary>
public interface IReviewService
{
    ReviewOperation RequestReviewFlow();
    ReviewOperation LaunchReviewFlow(ReviewOperation request);
}

/// <summary>The desktop has no store prompt: both steps succeed at once and the launch is logged.</summary>
public sealed class LoggingReviewService : IReviewService
{
    public int Launches { get; private set; }

    public ReviewOperation RequestReviewFlow() => ReviewOperation.Done();

    public ReviewOperation LaunchReviewFlow(ReviewOperation request)
    {
        Launches++;
        Debugger.Log("(ReviewController) The store's review prompt was asked for (the desktop has none)");
        return ReviewOperation.Done();
    }
}
