using System.Security.Cryptography;
using Pawsley.Backend.Storage;

namespace Pawsley.Backend;

/// <summary>
/// One-time PINs by address: six random digits, valid for <see cref="Lifetime"/>, at most
/// <see cref="MaxAttempts"/> wrong tries, at most <see cref="MaxSendsPerWindow"/> new PINs per address and
/// window. Kept in the database, so a restart (or another server on the same PostgreSQL database) keeps the
/// PIN, its wrong tries and the mails sent; each check or issue is one transaction on the address's row.
/// </summary>
internal sealed class PinCodes(BackendDatabase db, TimeProvider time)
{
    public static readonly TimeSpan Lifetime = TimeSpan.FromMinutes(10);
    public static readonly TimeSpan SendWindow = TimeSpan.FromMinutes(10);
    public const int MaxAttempts = 5;
    public const int MaxSendsPerWindow = 5;

    public enum Check { Right, Wrong, Expired, NoPin, TooManyAttempts }

    /// <summary>A new PIN for the address (the previous one stops working); null when too many were sent lately.</summary>
    public Task<string?> IssueAsync(string mail) => db.WriteAsync<string?>(async (c, t) =>
    {
        var key = JsonInput.MailKey(mail);
        var now = time.GetUtcNow().ToUnixTimeMilliseconds();
        // The address's row is taken first, so that two requests for one address take turns.
        await Sql.ExecuteAsync(c, t, "INSERT INTO pins (mail_key, pin, expires_at, attempts) VALUES (@k, '', 0, 0) ON CONFLICT DO NOTHING", ("@k", key));
        await Sql.ScalarAsync(c, t, "SELECT attempts FROM pins WHERE mail_key = @k" + db.ForUpdate, ("@k", key));
        var windowStart = now - (long)SendWindow.TotalMilliseconds;
        await Sql.ExecuteAsync(c, t, "DELETE FROM pin_sends WHERE mail_key = @k AND sent_at <= @w", ("@k", key), ("@w", windowStart));
        var sent = Convert.ToInt32(await Sql.ScalarAsync(c, t, "SELECT COUNT(*) FROM pin_sends WHERE mail_key = @k", ("@k", key)));
        if (sent >= MaxSendsPerWindow) return null;
        var pin = RandomNumberGenerator.GetInt32(0, 1_000_000).ToString("D6");
        await Sql.ExecuteAsync(c, t, "INSERT INTO pin_sends (mail_key, sent_at) VALUES (@k, @n)", ("@k", key), ("@n", now));
        await Sql.ExecuteAsync(c, t, "UPDATE pins SET pin = @p, expires_at = @e, attempts = 0 WHERE mail_key = @k",
            ("@p", pin), ("@e", now + (long)Lifetime.TotalMilliseconds), ("@k", key));
        return pin;
    });

    /// <summary>Checks a PIN; a right one is used up unless <paramref name="consume"/> is false.</summary>
    public Task<Check> VerifyAsync(string mail, string pin, bool consume = true) => db.WriteAsync(async (c, t) =>
    {
        var key = JsonInput.MailKey(mail);
        var now = time.GetUtcNow().ToUnixTimeMilliseconds();
        var rows = await Sql.ListAsync(c, t, "SELECT pin, expires_at, attempts FROM pins WHERE mail_key = @k" + db.ForUpdate,
            r => (Pin: r.GetString(0), Expires: r.GetInt64(1), Attempts: r.GetInt32(2)), ("@k", key));
        if (rows.Count == 0 || rows[0].Pin.Length == 0) return Check.NoPin;
        var entry = rows[0];
        Task Clear() => Sql.ExecuteAsync(c, t, "UPDATE pins SET pin = '' WHERE mail_key = @k", ("@k", key));
        if (now >= entry.Expires) { await Clear(); return Check.Expired; }
        if (entry.Attempts >= MaxAttempts) { await Clear(); return Check.TooManyAttempts; }
        if (!IdentityTokens.SameSecret(pin.Trim(), entry.Pin))
        {
            var attempts = entry.Attempts + 1;
            await Sql.ExecuteAsync(c, t, "UPDATE pins SET attempts = @a, pin = @p WHERE mail_key = @k",
                ("@a", attempts), ("@p", attempts >= MaxAttempts ? "" : entry.Pin), ("@k", key));
            return Check.Wrong;
        }
        if (consume) await Clear();
        return Check.Right;
    });

    public Task ConsumeAsync(string mail) => db.WriteAsync(async (c, t) =>
        await Sql.ExecuteAsync(c, t, "UPDATE pins SET pin = '' WHERE mail_key = @k", ("@k", JsonInput.MailKey(mail))));

    /// <summary>The window of the stored limits of "auth/verify" (fixed windows on the backend's clock).</summary>
    public static readonly TimeSpan CheckWindow = RateLimits.Window;

    /// <summary>
    /// Counts one check of whether an address has an account, stored like the PIN mails: at most
    /// <paramref name="perAddress"/> checks of the address and <paramref name="perClient"/> checks by the client
    /// (whatever the addresses) per <see cref="CheckWindow"/>, so that neither a restart nor a second server on the
    /// same database lets anyone find out which addresses have accounts faster. Null when the check may go on,
    /// else the wait until the window ends (and nothing is counted). The client's address is kept as a digest.
    /// </summary>
    public Task<TimeSpan?> TryAddressCheckAsync(string mail, string client, int perAddress, int perClient) => db.WriteAsync<TimeSpan?>(async (c, t) =>
    {
        var key = JsonInput.MailKey(mail);
        var who = AccountStore.SecretHash("client:" + client);
        var now = time.GetUtcNow().ToUnixTimeMilliseconds();
        var window = (long)CheckWindow.TotalMilliseconds;
        var start = now - now % window;
        // The address's PIN row serialises the checks of one address, as it does its PIN mails.
        await Sql.ExecuteAsync(c, t, "INSERT INTO pins (mail_key, pin, expires_at, attempts) VALUES (@k, '', 0, 0) ON CONFLICT DO NOTHING", ("@k", key));
        await Sql.ScalarAsync(c, t, "SELECT attempts FROM pins WHERE mail_key = @k" + db.ForUpdate, ("@k", key));
        await Sql.ExecuteAsync(c, t, "DELETE FROM address_checks WHERE checked_at < @s", ("@s", start));
        var byMail = Convert.ToInt32(await Sql.ScalarAsync(c, t, "SELECT COUNT(*) FROM address_checks WHERE mail_key = @k AND checked_at >= @s", ("@k", key), ("@s", start)));
        var byClient = Convert.ToInt32(await Sql.ScalarAsync(c, t, "SELECT COUNT(*) FROM address_checks WHERE client = @c AND checked_at >= @s", ("@c", who), ("@s", start)));
        if (byMail >= perAddress || byClient >= perClient) return TimeSpan.FromMilliseconds(start + window - now);
        await Sql.ExecuteAsync(c, t, "INSERT INTO address_checks (mail_key, client, checked_at) VALUES (@k, @c, @n)", ("@k", key), ("@c", who), ("@n", now));
        return null;
    });

    /// <summary>The PIN waiting for an address (a hook for tests), or null.</summary>
    public Task<string?> PeekAsync(string mail) => db.ReadAsync(async c =>
    {
        var rows = await Sql.ListAsync(c, null, "SELECT pin, expires_at FROM pins WHERE mail_key = @k",
            r => (Pin: r.GetString(0), Expires: r.GetInt64(1)), ("@k", JsonInput.MailKey(mail)));
        return rows.Count == 1 && rows[0].Pin.Length > 0 && time.GetUtcNow().ToUnixTimeMilliseconds() < rows[0].Expires ? rows[0].Pin : null;
    });

    public static string Describe(Check check) => check switch
    {
        Check.Right => "The code is right.",
        Check.Wrong => "The code is wrong.",
        Check.Expired => "The code has expired; ask for a new one.",
        Check.TooManyAttempts => "Too many wrong codes; ask for a new one.",
        _ => "No code was sent to this address; ask for one first.",
    };
}
