using System.Security.Cryptography;

namespace Pawsley.Backend;

/// <summary>
/// One-time PINs by address: six random digits, valid for <see cref="Lifetime"/>, at most
/// <see cref="MaxAttempts"/> wrong tries, at most <see cref="MaxSendsPerWindow"/> new PINs per address and
/// window. Kept in memory only: a restart forgets them.
/// </summary>
internal sealed class PinCodes(TimeProvider time)
{
    public static readonly TimeSpan Lifetime = TimeSpan.FromMinutes(10);
    public static readonly TimeSpan SendWindow = TimeSpan.FromMinutes(10);
    public const int MaxAttempts = 5;
    public const int MaxSendsPerWindow = 5;

    public enum Check { Right, Wrong, Expired, NoPin, TooManyAttempts }

    private sealed class Entry
    {
        public string Pin = "";
        public DateTimeOffset Expires;
        public int Attempts;
        public readonly List<DateTimeOffset> Sends = new();
    }

    private readonly object _lock = new();
    private readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);

    /// <summary>A new PIN for the address (the previous one stops working); null when too many were sent lately.</summary>
    public string? Issue(string mail)
    {
        var key = JsonInput.MailKey(mail);
        var now = time.GetUtcNow();
        lock (_lock)
        {
            if (!_entries.TryGetValue(key, out var entry)) _entries[key] = entry = new Entry();
            entry.Sends.RemoveAll(t => now - t >= SendWindow);
            if (entry.Sends.Count >= MaxSendsPerWindow) return null;
            entry.Sends.Add(now);
            entry.Pin = RandomNumberGenerator.GetInt32(0, 1_000_000).ToString("D6");
            entry.Expires = now + Lifetime;
            entry.Attempts = 0;
            return entry.Pin;
        }
    }

    /// <summary>Checks a PIN; a right one is used up unless <paramref name="consume"/> is false.</summary>
    public Check Verify(string mail, string pin, bool consume = true)
    {
        var key = JsonInput.MailKey(mail);
        var now = time.GetUtcNow();
        lock (_lock)
        {
            if (!_entries.TryGetValue(key, out var entry) || entry.Pin.Length == 0) return Check.NoPin;
            if (now >= entry.Expires) { entry.Pin = ""; return Check.Expired; }
            if (entry.Attempts >= MaxAttempts) { entry.Pin = ""; return Check.TooManyAttempts; }
            if (!IdentityTokens.SameSecret(pin.Trim(), entry.Pin))
            {
                entry.Attempts++;
                if (entry.Attempts >= MaxAttempts) entry.Pin = "";
                return Check.Wrong;
            }
            if (consume) entry.Pin = "";
            return Check.Right;
        }
    }

    public void Consume(string mail)
    {
        lock (_lock)
            if (_entries.TryGetValue(JsonInput.MailKey(mail), out var entry)) entry.Pin = "";
    }

    /// <summary>The PIN waiting for an address (a hook for tests), or null.</summary>
    public string? Peek(string mail)
    {
        lock (_lock)
            return _entries.TryGetValue(JsonInput.MailKey(mail), out var e) && e.Pin.Length > 0 && time.GetUtcNow() < e.Expires ? e.Pin : null;
    }

    public static string Describe(Check check) => check switch
    {
        Check.Right => "The code is right.",
        Check.Wrong => "The code is wrong.",
        Check.Expired => "The code has expired; ask for a new one.",
        Check.TooManyAttempts => "Too many wrong codes; ask for a new one.",
        _ => "No code was sent to this address; ask for one first.",
    };
}
