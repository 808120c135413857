using System.Net;
using System.Security.Claims;
using System.Threading.RateLimiting;

namespace Pawsley.Backend;

/// <summary>
/// The request limits, on ASP.NET Core's rate limiter: fixed windows of one minute on the backend's clock. Each
/// client address has a strict budget for the endpoints the router matched with <see cref="StrictLimit"/> (sign-in,
/// PINs, tickets, uploads; whatever the case or encoding of the request's path) and a looser one for the rest;
/// auth/verify has a per-client budget of its own besides. A target's budget (the target limit) is spent only by
/// requests that can hurt the target: an account's by its own signed-in strict requests and by uploads whose
/// signature holds (<see cref="TryAccount"/>), an e-mail address's by PIN mails and PIN guesses
/// (<see cref="TryTarget"/>). A refused request gets 429 in the refusal shape with Retry-After in seconds.
/// </summary>
internal sealed class RateLimits : IDisposable
{
    public static readonly TimeSpan Window = TimeSpan.FromMinutes(1);

    /// <summary>Endpoint metadata: the strict limits apply (with <see cref="OwnBudget"/>: a per-client budget of its own too).</summary>
    public sealed class StrictLimit(string? ownBudget = null)
    {
        public static readonly StrictLimit Shared = new();
        public string? OwnBudget { get; } = ownBudget;
    }

    private readonly BackendSettings _settings;
    private readonly TimeProvider _time;
    private readonly Partitions _clients;
    private readonly Partitions _targets;

    public RateLimits(BackendSettings settings, TimeProvider time)
    {
        _settings = settings;
        _time = time;
        // The framework's partitioned limiter wakes every 100 ms to sweep its partitions, which an idle app's
        // backend should not do: these sweep on use instead (see Partitions).
        _clients = new Partitions(_time);
        _targets = new Partitions(_time);
    }

    /// <summary>
    /// The middleware that takes each request from its client's budget (and a signed-in account's, on a strict
    /// endpoint), after the routing and the authentication, and refuses it with 429 when one is spent. It stands
    /// in for the framework's rate-limiting middleware, whose own per-endpoint limiter wakes every 100 ms even
    /// when no endpoint has a policy.
    /// </summary>
    public async Task Gate(HttpContext context, RequestDelegate next)
    {
        var strict = context.GetEndpoint()?.Metadata.GetMetadata<StrictLimit>();
        var client = ClientOf(context);
        var wait = strict == null
            ? Spend(_clients, "other " + client, _settings.RateLimit)
            : Spend(_clients, "strict " + client, _settings.StrictRateLimit)
              ?? (strict.OwnBudget is { } own ? Spend(_clients, own + " " + client, _settings.TargetRateLimit) : null)
              ?? (context.User.FindFirstValue("sub") is { Length: > 0 } uid ? Spend(_targets, "account " + uid, _settings.TargetRateLimit) : null);
        if (wait is { } seconds)
        {
            await Reject(context, seconds).ExecuteAsync(context);
            return;
        }
        await next(context);
    }

    /// <summary>Takes one permit of a partition; null when it was there, else the wait until the next window.</summary>
    private static TimeSpan? Spend(Partitions partitions, string key, int permits)
    {
        using var lease = partitions.AttemptAcquire((key, permits));
        if (lease.IsAcquired) return null;
        return lease.TryGetMetadata(MetadataName.RetryAfter, out var after) ? after : Window;
    }

    /// <summary>Takes one request of an e-mail address's budget; false (with the refusal's wait) when it is spent.</summary>
    public bool TryTarget(string mail, out TimeSpan retryAfter) => TryBudget("mail " + JsonInput.MailKey(mail), out retryAfter);

    /// <summary>Takes one request of an account's budget (an upload whose signature names it); false when it is spent.</summary>
    public bool TryAccount(string uid, out TimeSpan retryAfter) => TryBudget("account " + uid, out retryAfter);

    private bool TryBudget(string key, out TimeSpan retryAfter)
    {
        var wait = Spend(_targets, key, _settings.TargetRateLimit);
        retryAfter = wait ?? TimeSpan.Zero;
        return wait == null;
    }

    /// <summary>The 429 refusal with its Retry-After header.</summary>
    public static IResult Reject(HttpContext context, TimeSpan retryAfter)
    {
        var seconds = Math.Max(1, (long)Math.Ceiling(retryAfter.TotalSeconds));
        context.Response.Headers.RetryAfter = seconds.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return Replies.Refuse(StatusCodes.Status429TooManyRequests, "Too many requests; try again in " + seconds + " seconds.");
    }

    private static string ClientOf(HttpContext context) => context.Connection.RemoteIpAddress is { } ip
        ? (ip.IsIPv4MappedToIPv6 ? ip.MapToIPv4() : ip).ToString()
        : IPAddress.None.ToString();

    public void Dispose()
    {
        _clients.Dispose();
        _targets.Dispose();
    }

    /// <summary>
    /// Fixed-window limiters by partition key (with the partition's permits), made on first use and dropped once idle: the
    /// sweep runs inside an acquisition, at most once per <see cref="Window"/>, so nothing runs between requests.
    /// </summary>
    private sealed class Partitions(TimeProvider time) : PartitionedRateLimiter<(string Key, int Permits)>
    {
        private readonly System.Collections.Concurrent.ConcurrentDictionary<string, ClockWindowLimiter> _limiters = new(StringComparer.Ordinal);
        private long _nextSweep = long.MinValue;

        private ClockWindowLimiter Limiter((string Key, int Permits) resource)
        {
            var (key, permits) = resource;
            Sweep();
            return _limiters.GetOrAdd(key, _ => new ClockWindowLimiter(permits, Window, time));
        }

        private void Sweep()
        {
            long now = time.GetUtcNow().UtcTicks;
            long due = Interlocked.Read(ref _nextSweep);
            if (now < due || Interlocked.CompareExchange(ref _nextSweep, now + Window.Ticks, due) != due) return;
            foreach (var (key, limiter) in _limiters)
                if (limiter.IdleDuration is { } idle && idle > TimeSpan.Zero) _limiters.TryRemove(key, out _);
        }

        public override RateLimiterStatistics? GetStatistics((string Key, int Permits) resource) => Limiter(resource).GetStatistics();

        protected override RateLimitLease AttemptAcquireCore((string Key, int Permits) resource, int permitCount) =>
            Limiter(resource).AttemptAcquire(permitCount);

        protected override ValueTask<RateLimitLease> AcquireAsyncCore((string Key, int Permits) resource, int permitCount, CancellationToken cancellationToken) =>
            new(AttemptAcquireCore(resource, permitCount));
    }

    /// <summary>A fixed window of permits on a clock the host gives (so that tests move time by hand).</summary>
    private sealed class ClockWindowLimiter(int permits, TimeSpan window, TimeProvider time) : RateLimiter
    {
        private readonly object _lock = new();
        private long _windowIndex = long.MinValue;
        private int _used;

        private long IndexOf(DateTimeOffset now) => now.UtcTicks / window.Ticks;

        /// <summary>Idle (and dropped by the partitioned limiter) only once the window that counted has ended.</summary>
        public override TimeSpan? IdleDuration
        {
            get
            {
                var now = time.GetUtcNow();
                lock (_lock)
                {
                    if (_windowIndex == long.MinValue) return TimeSpan.MaxValue;
                    var end = new DateTimeOffset((_windowIndex + 1) * window.Ticks, TimeSpan.Zero);
                    return now >= end ? now - end : null;
                }
            }
        }

        public override RateLimiterStatistics? GetStatistics()
        {
            lock (_lock) return new RateLimiterStatistics { CurrentAvailablePermits = Math.Max(0, permits - _used) };
        }

        protected override RateLimitLease AttemptAcquireCore(int permitCount)
        {
            var now = time.GetUtcNow();
            lock (_lock)
            {
                var index = IndexOf(now);
                if (index != _windowIndex) { _windowIndex = index; _used = 0; }
                if (_used + permitCount <= permits)
                {
                    _used += permitCount;
                    return Lease.Granted;
                }
                var end = new DateTimeOffset((index + 1) * window.Ticks, TimeSpan.Zero);
                return new Lease(false, end - now);
            }
        }

        protected override ValueTask<RateLimitLease> AcquireAsyncCore(int permitCount, CancellationToken cancellationToken) =>
            new(AttemptAcquireCore(permitCount));
    }

    private sealed class Lease(bool acquired, TimeSpan retryAfter) : RateLimitLease
    {
        public static readonly Lease Granted = new(true, TimeSpan.Zero);

        public override bool IsAcquired => acquired;

        public override IEnumerable<string> MetadataNames => acquired ? Array.Empty<string>() : new[] { MetadataName.RetryAfter.Name };

        public override bool TryGetMetadata(string metadataName, out object? metadata)
        {
            if (!acquired && metadataName == MetadataName.RetryAfter.Name)
            {
                metadata = retryAfter;
                return true;
            }
            metadata = null;
            return false;
        }
    }
}
