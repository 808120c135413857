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
/// (<see cref="TryTarget"/>). Wrong PINs are capped per client across all addresses, with an alarm line in the
/// log past a threshold (<see cref="TryPinGuess"/>). A refused request gets 429 in the refusal shape with
/// Retry-After in seconds.
/// </summary>
internal sealed class RateLimits : IDisposable
{
    public static readonly TimeSpan Window = TimeSpan.FromMinutes(1);
    /// <summary>The window of the per-client cap on wrong PINs and of the alarm (the span of a PIN's life).</summary>
    public static readonly TimeSpan WrongPinWindow = TimeSpan.FromMinutes(10);

    /// <summary>Endpoint metadata: the strict limits apply (with <see cref="OwnBudget"/>: a per-client budget of its own too).</summary>
    public sealed class StrictLimit(string? ownBudget = null)
    {
        public static readonly StrictLimit Shared = new();
        public string? OwnBudget { get; } = ownBudget;
    }

    private readonly BackendSettings _settings;
    private readonly TimeProvider _time;
    private readonly BackendLog _log;
    private readonly Partitions _clients;
    private readonly Partitions _targets;
    private readonly WrongPins _wrongPins;

    public RateLimits(BackendSettings settings, TimeProvider time, BackendLog log)
    {
        _settings = settings;
        _time = time;
        _log = log;
        // The framework's partitioned limiter wakes every 100 ms to sweep its partitions, which an idle app's
        // backend should not do: these sweep on use instead (see Partitions).
        _clients = new Partitions(_time);
        _targets = new Partitions(_time);
        _wrongPins = new WrongPins(_time);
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

    /// <summary>
    /// Holds a place for one PIN guess of the request's client in its cap on wrong PINs; null (with the wait)
    /// when the client's wrong PINs of this window reached the cap. The guess's outcome goes to
    /// <see cref="PinGuess.Done"/>: a wrong PIN keeps its place and counts towards the alarm, any other frees it.
    /// </summary>
    public PinGuess? TryPinGuess(HttpContext context, out TimeSpan retryAfter) =>
        _wrongPins.TryReserve(ClientOf(context), _settings.WrongPinsPerClient, out retryAfter) is { } window
            ? new PinGuess(this, ClientOf(context), window)
            : null;

    /// <summary>One guess's place in its client's cap on wrong PINs.</summary>
    public sealed class PinGuess(RateLimits limits, string client, long window)
    {
        private bool _done;

        public void Done(bool wrong)
        {
            if (_done) return;
            _done = true;
            if (!wrong)
            {
                limits._wrongPins.Release(client, window);
                return;
            }
            if (limits._wrongPins.CountWrong(window, limits._settings.WrongPinAlarm) is { } alarm)
                limits._log.Warning("(Auth) Alarm: " + alarm.Wrong + " wrong PINs since " + alarm.Since.ToString("HH:mm", System.Globalization.CultureInfo.InvariantCulture)
                                    + " UTC, from " + alarm.Clients + " client addresses (the alarm is at " + limits._settings.WrongPinAlarm + " in "
                                    + (int)WrongPinWindow.TotalMinutes + " minutes); someone may be guessing PINs.");
        }
    }

    /// <summary>The 429 refusal with its Retry-After header.</summary>
    public static IResult Reject(HttpContext context, TimeSpan retryAfter)
    {
        var seconds = Math.Max(1, (long)Math.Ceiling(retryAfter.TotalSeconds));
        context.Response.Headers.RetryAfter = seconds.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return Replies.Refuse(StatusCodes.Status429TooManyRequests, "Too many requests; try again in " + seconds + " seconds.");
    }

    internal static string ClientOf(HttpContext context) => context.Connection.RemoteIpAddress is { } ip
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

    /// <summary>
    /// The wrong PINs of the current <see cref="WrongPinWindow"/> (a fixed window on the backend's clock), by
    /// client and in all: a guess holds its place before the PIN is checked, so that parallel guesses can't pass
    /// the cap, and gives it back unless the PIN was wrong. The counts start again with each window.
    /// </summary>
    private sealed class WrongPins(TimeProvider time)
    {
        private readonly object _lock = new();
        private readonly Dictionary<string, int> _byClient = new(StringComparer.Ordinal);
        private long _window = long.MinValue;
        private int _wrong;
        private bool _alarmed;

        private long Roll()
        {
            var index = time.GetUtcNow().UtcTicks / WrongPinWindow.Ticks;
            if (index != _window)
            {
                _window = index;
                _byClient.Clear();
                _wrong = 0;
                _alarmed = false;
            }
            return index;
        }

        public long? TryReserve(string client, int cap, out TimeSpan retryAfter)
        {
            lock (_lock)
            {
                var window = Roll();
                var held = _byClient.GetValueOrDefault(client);
                if (held >= cap)
                {
                    retryAfter = new DateTimeOffset((window + 1) * WrongPinWindow.Ticks, TimeSpan.Zero) - time.GetUtcNow();
                    return null;
                }
                _byClient[client] = held + 1;
                retryAfter = TimeSpan.Zero;
                return window;
            }
        }

        public void Release(string client, long window)
        {
            lock (_lock)
            {
                if (Roll() != window || !_byClient.TryGetValue(client, out var held)) return;
                if (held <= 1) _byClient.Remove(client);
                else _byClient[client] = held - 1;
            }
        }

        /// <summary>Counts a wrong PIN; the alarm's figures the first time in a window the count reaches the threshold.</summary>
        public (int Wrong, int Clients, DateTimeOffset Since)? CountWrong(long window, int threshold)
        {
            lock (_lock)
            {
                if (Roll() != window) return null;
                _wrong++;
                if (_alarmed || _wrong < threshold) return null;
                _alarmed = true;
                return (_wrong, _byClient.Count, new DateTimeOffset(window * WrongPinWindow.Ticks, TimeSpan.Zero));
            }
        }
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
