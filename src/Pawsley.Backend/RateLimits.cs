using System.Net;
using System.Security.Claims;
using System.Threading.RateLimiting;

namespace Pawsley.Backend;

/// <summary>
/// The request limits, on ASP.NET Core's rate limiter: fixed windows of one minute on the backend's clock. Each
/// client address has a strict budget for the sign-in, PIN, ticket and upload endpoints and a looser one for
/// the rest; an account has the strict target budget on the signed-in strict endpoints (the middleware), and
/// an e-mail address has it on the anonymous ones (<see cref="TryTarget"/>, once the handler has read the
/// address). A refused request gets 429 in the refusal shape with Retry-After in seconds.
/// </summary>
internal sealed class RateLimits : IDisposable
{
    public static readonly TimeSpan Window = TimeSpan.FromMinutes(1);

    private readonly BackendSettings _settings;
    private readonly TimeProvider _time;
    private readonly PartitionedRateLimiter<HttpContext> _requests;
    private readonly PartitionedRateLimiter<string> _targets;

    public RateLimits(BackendSettings settings, TimeProvider time)
    {
        _settings = settings;
        _time = time;
        // The framework's partitioned limiter wakes every 100 ms to sweep its partitions, which an idle app's
        // backend should not do: these sweep on use instead (see Partitions).
        var byClient = new Partitions<HttpContext>(context =>
        {
            bool strict = IsStrict(context.Request);
            return ((strict ? "strict " : "other ") + ClientOf(context), strict ? _settings.StrictRateLimit : _settings.RateLimit);
        }, _time);
        var byAccount = new Partitions<HttpContext>(context =>
            IsStrict(context.Request) && AccountOf(context) is { } uid ? ("account " + uid, _settings.TargetRateLimit) : null, _time);
        _requests = PartitionedRateLimiter.CreateChained(byClient, byAccount);
        _targets = new Partitions<string>(key => (key, _settings.TargetRateLimit), _time);
    }

    /// <summary>
    /// The middleware that takes each request from its client's (and signed-in account's) budget, after the
    /// authentication, and refuses it with 429 when one is spent. It stands in for the framework's rate-limiting
    /// middleware, whose own per-endpoint limiter wakes every 100 ms even when no endpoint has a policy.
    /// </summary>
    public async Task Gate(HttpContext context, RequestDelegate next)
    {
        using var lease = _requests.AttemptAcquire(context);
        if (!lease.IsAcquired)
        {
            var seconds = lease.TryGetMetadata(MetadataName.RetryAfter, out var after) ? after : Window;
            await Reject(context, seconds).ExecuteAsync(context);
            return;
        }
        await next(context);
    }

    /// <summary>Takes one request of an e-mail address's budget; false (with the refusal's wait) when it is spent.</summary>
    public bool TryTarget(string mail, out TimeSpan retryAfter)
    {
        using var lease = _targets.AttemptAcquire("mail " + JsonInput.MailKey(mail));
        retryAfter = lease.IsAcquired ? TimeSpan.Zero : lease.TryGetMetadata(MetadataName.RetryAfter, out var after) ? after : Window;
        return lease.IsAcquired;
    }

    /// <summary>The 429 refusal with its Retry-After header.</summary>
    public static IResult Reject(HttpContext context, TimeSpan retryAfter)
    {
        var seconds = Math.Max(1, (long)Math.Ceiling(retryAfter.TotalSeconds));
        context.Response.Headers.RetryAfter = seconds.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return Replies.Refuse(StatusCodes.Status429TooManyRequests, "Too many requests; try again in " + seconds + " seconds.");
    }

    /// <summary>The endpoints that sign in, mail PINs, take tickets or hand out and take uploads.</summary>
    public static bool IsStrict(HttpRequest request)
    {
        var path = request.Path.Value ?? "";
        return path.StartsWith("/auth/", StringComparison.Ordinal) || path == "/auth"
            || path == "/tickets" || path.StartsWith("/tickets/", StringComparison.Ordinal)
            || path == "/api/generate-signed-url" || path.StartsWith("/upload/", StringComparison.Ordinal) || path == "/upload";
    }

    private static string ClientOf(HttpContext context) => context.Connection.RemoteIpAddress is { } ip
        ? (ip.IsIPv4MappedToIPv6 ? ip.MapToIPv4() : ip).ToString()
        : IPAddress.None.ToString();

    /// <summary>The signed-in account of a request, or the account an upload address was handed to.</summary>
    private static string? AccountOf(HttpContext context)
    {
        if (context.User.FindFirstValue("sub") is { Length: > 0 } uid) return uid;
        var path = context.Request.Path.Value ?? "";
        if (!path.StartsWith("/upload/", StringComparison.Ordinal)) return null;
        // upload/<bucket>/logs/<uid>/<name>: the signature, checked by the endpoint, covers the uid.
        var segments = path.Split('/', StringSplitOptions.RemoveEmptyEntries);
        return segments.Length == 5 && segments[2] == "logs" ? segments[3] : null;
    }

    public void Dispose()
    {
        _requests.Dispose();
        _targets.Dispose();
    }

    /// <summary>
    /// Fixed-window limiters by partition key (null: no limit), made on first use and dropped once idle: the
    /// sweep runs inside an acquisition, at most once per <see cref="Window"/>, so nothing runs between requests.
    /// </summary>
    private sealed class Partitions<TResource>(Func<TResource, (string Key, int Permits)?> partition, TimeProvider time)
        : PartitionedRateLimiter<TResource>
    {
        private readonly System.Collections.Concurrent.ConcurrentDictionary<string, ClockWindowLimiter> _limiters = new(StringComparer.Ordinal);
        private long _nextSweep = long.MinValue;

        private ClockWindowLimiter? Limiter(TResource resource)
        {
            if (partition(resource) is not var (key, permits)) return null;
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

        public override RateLimiterStatistics? GetStatistics(TResource resource) => Limiter(resource)?.GetStatistics();

        protected override RateLimitLease AttemptAcquireCore(TResource resource, int permitCount) =>
            Limiter(resource)?.AttemptAcquire(permitCount) ?? Lease.Granted;

        protected override ValueTask<RateLimitLease> AcquireAsyncCore(TResource resource, int permitCount, CancellationToken cancellationToken) =>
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
