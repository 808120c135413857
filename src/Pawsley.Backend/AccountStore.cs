using System.Data.Common;
using System.Text.Json;
using System.Text.Json.Nodes;
using Pawsley.Backend.Storage;
using Pawsley.Json;

namespace Pawsley.Backend;

/// <summary>
/// The accounts: a uid, an address, a few device facts the app reports and the user document the app sends
/// and reads back. The document's child profiles are rows of their own ("profiles"), in the document's order;
/// the rest of the document is one text. Each change is one transaction.
/// </summary>
internal sealed class AccountStore(BackendDatabase db, TimeProvider time)
{
    /// <summary>Members of a posted document that describe the device, kept beside the document.</summary>
    public static readonly string[] DeviceMembers = { "appVersion", "deviceToken", "appsflyerId", "vendorId" };

    /// <summary>
    /// Members only the backend's own flows set (the uid at registration, the address by registration or a
    /// PIN-proved change, "verified" by a right PIN): a post that names them is taken without them.
    /// </summary>
    public static readonly string[] ServerOwnedMembers = { "uid", "email", "verified" };

    /// <summary>The most members a stored document may have, and the most bytes of its JSON (profiles included).</summary>
    public const int MaxMembers = 200;
    public const int MaxDocumentBytes = 256 * 1024;

    /// <summary>Stands in a stored document where its "profiles" array was: the rows hold the profiles.</summary>
    private const string ProfilesMember = "profiles";

    private const string UidAlphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";

    /// <summary>An account as read for a change.</summary>
    private sealed class Account
    {
        public required string Uid;
        public required JsonObject Document;
        public required JsonObject Device;
    }

    public Task<int> CountAsync() => db.ReadAsync(async c => Convert.ToInt32(await Sql.ScalarAsync(c, null, "SELECT COUNT(*) FROM accounts")));

    public Task<bool> ExistsAsync(string mail) => db.ReadAsync(async c =>
        await Sql.ScalarAsync(c, null, "SELECT 1 FROM accounts WHERE mail_key = @m", ("@m", JsonInput.MailKey(mail))) != null);

    public Task<string?> UidOfAsync(string mail) => db.ReadAsync(async c =>
        await Sql.ScalarAsync(c, null, "SELECT uid FROM accounts WHERE mail_key = @m", ("@m", JsonInput.MailKey(mail))) as string);

    /// <summary>An account's whole document, or null.</summary>
    public Task<JsonObject?> DocumentAsync(string uid) => db.ReadAsync(async c => (await ReadAsync(c, null, uid, lockRow: false))?.Document);

    /// <summary>
    /// Makes an account for a free address from a posted document, with its first sign-in secret; null when
    /// the address is taken.
    /// </summary>
    public Task<(JsonObject Document, string Secret)?> CreateAsync(string mail, JsonObject posted) => db.WriteAsync<(JsonObject, string)?>(async (c, t) =>
    {
        var key = JsonInput.MailKey(mail);
        if (await Sql.ScalarAsync(c, t, "SELECT 1 FROM accounts WHERE mail_key = @m", ("@m", key)) != null) return null;
        string uid;
        do uid = BackendSettings.RandomText(28, UidAlphabet);
        while (await Sql.ScalarAsync(c, t, "SELECT 1 FROM accounts WHERE uid = @u", ("@u", uid)) != null);
        var account = new Account { Uid = uid, Document = new JsonObject(), Device = new JsonObject() };
        Merge(account, posted);
        account.Document["uid"] = uid;
        account.Document["email"] = mail;
        account.Document["verified"] = "false";
        CheckSize(account.Document);
        var now = Now();
        var (document, profiles) = Split(account.Document);
        // A second registration of the address racing this one leaves it to the first.
        if (await Sql.ExecuteAsync(c, t,
                "INSERT INTO accounts (uid, mail_key, document, device, created_at, updated_at) VALUES (@u, @m, @d, @v, @n, @n) ON CONFLICT DO NOTHING",
                ("@u", uid), ("@m", key), ("@d", document), ("@v", account.Device.ToJsonString(Json.Compact)), ("@n", now)) == 0)
            return null;
        await WriteProfilesAsync(c, t, uid, profiles);
        return (account.Document, await MintSecretAsync(c, t, uid));
    });

    /// <summary>The account a sign-in secret belongs to; null when none does.</summary>
    public Task<string?> UidOfSecretAsync(string secret) => db.ReadAsync(async c =>
        await Sql.ScalarAsync(c, null, "SELECT s.uid FROM sign_in_secrets s JOIN accounts a ON a.uid = s.uid WHERE s.secret_hash = @h",
            ("@h", SecretHash(secret))) as string);

    /// <summary>
    /// Whether the sign-in secret of this id (its digest, which the identity tokens carry) is still the
    /// account's: a token dies with the secret it was issued for, and with its account.
    /// </summary>
    public Task<bool> HoldsSecretAsync(string uid, string secretId) => db.ReadAsync(async c =>
        await Sql.ScalarAsync(c, null, "SELECT 1 FROM sign_in_secrets s JOIN accounts a ON a.uid = s.uid WHERE s.secret_hash = @h AND s.uid = @u",
            ("@h", secretId), ("@u", uid)) != null);

    /// <summary>
    /// A new sign-in secret for the account of an address that has none yet, for the install of the time of the
    /// shared password that proves it is that account's: it names the device id the account was stored with
    /// (its document's "deviceId" or its device facts' "vendorId", both the install's own id). Null when there
    /// is no such account, it has a secret already, it was stored with no device id, or the id is another's.
    /// </summary>
    public Task<(string Uid, string Secret)?> FirstSecretAsync(string mail, string deviceId) => db.WriteAsync<(string, string)?>(async (c, t) =>
    {
        var rows = await Sql.ListAsync(c, t, "SELECT uid, document, device FROM accounts WHERE mail_key = @m" + db.ForUpdate,
            r => (r.GetString(0), r.GetString(1), r.GetString(2)), ("@m", JsonInput.MailKey(mail)));
        if (rows.Count == 0) return null;
        var (uid, document, device) = rows[0];
        if (await Sql.ScalarAsync(c, t, "SELECT 1 FROM sign_in_secrets WHERE uid = @u LIMIT 1", ("@u", uid)) != null) return null;
        if (!StoredWith(document, "deviceId", deviceId) && !StoredWith(device, "vendorId", deviceId)) return null;
        return (uid, await MintSecretAsync(c, t, uid));
    });

    /// <summary>Whether a stored JSON text has the member as a non-empty text equal to <paramref name="given"/> (compared in constant time).</summary>
    private static bool StoredWith(string stored, string member, string given) =>
        given.Length > 0 && StrictJson.ParseNode(stored) is JsonObject o && o[member] is JsonValue v && v.GetValueKind() == JsonValueKind.String
        && v.GetValue<string>() is { Length: > 0 } kept && IdentityTokens.SameSecret(given, kept);

    /// <summary>
    /// For an address whose PIN was just proved: marks its account verified and hands it a new sign-in secret
    /// (the proving install's), which replaces the secret that install held, <paramref name="replaced"/>
    /// (revoked, whichever account it was of: the install keeps only its newest); null when no account has the
    /// address, and then nothing is revoked.
    /// </summary>
    public Task<(string Uid, string Secret)?> ProvedByPinAsync(string mail, string? replaced = null) => db.WriteAsync<(string, string)?>(async (c, t) =>
    {
        if (await Sql.ScalarAsync(c, t, "SELECT uid FROM accounts WHERE mail_key = @m", ("@m", JsonInput.MailKey(mail))) is not string uid) return null;
        var account = await ReadAsync(c, t, uid, lockRow: true);
        if (account == null) return null;
        if (account.Document["verified"]?.ToString() != "true")
        {
            account.Document["verified"] = "true";
            await SaveAsync(c, t, account, profilesChanged: false);
        }
        if (!string.IsNullOrEmpty(replaced))
            await Sql.ExecuteAsync(c, t, "DELETE FROM sign_in_secrets WHERE secret_hash = @h", ("@h", SecretHash(replaced)));
        return (uid, await MintSecretAsync(c, t, uid));
    });

    /// <summary>Whether an account exists, checked inside a write with its row taken for the transaction.</summary>
    public async Task<bool> TakeAsync(DbConnection c, DbTransaction t, string uid) =>
        await Sql.ScalarAsync(c, t, "SELECT 1 FROM accounts WHERE uid = @u" + db.ForUpdate, ("@u", uid)) != null;

    /// <summary>A random secret of 256 bits (base64url), stored as its digest only.</summary>
    private async Task<string> MintSecretAsync(DbConnection c, DbTransaction t, string uid)
    {
        var secret = Convert.ToBase64String(System.Security.Cryptography.RandomNumberGenerator.GetBytes(32)).TrimEnd('=').Replace('+', '-').Replace('/', '_');
        await Sql.ExecuteAsync(c, t, "INSERT INTO sign_in_secrets (secret_hash, uid, created_at) VALUES (@h, @u, @n)", ("@h", SecretHash(secret)), ("@u", uid), ("@n", Now()));
        return secret;
    }

    /// <summary>The stored form of a secret: its SHA-256 digest in hex (the secret is random, so no slow hash is needed).</summary>
    internal static string SecretHash(string secret) =>
        Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(secret))).ToLowerInvariant();

    /// <summary>Takes a posted document's members into the account; its uid, address and "verified" stay the account's own.</summary>
    public Task<JsonObject?> UpdateAsync(string uid, JsonObject posted) => db.WriteAsync<JsonObject?>(async (c, t) =>
    {
        var account = await ReadAsync(c, t, uid, lockRow: true);
        if (account == null) return null;
        bool profilesPosted = posted.ContainsKey(ProfilesMember);
        Merge(account, posted);
        CheckSize(account.Document);
        await SaveAsync(c, t, account, profilesPosted);
        return account.Document;
    });

    /// <summary>Gives the account a new address; false when another account holds it.</summary>
    public Task<bool> ChangeMailAsync(string uid, string mail) => db.WriteAsync(async (c, t) =>
    {
        var account = await ReadAsync(c, t, uid, lockRow: true);
        if (account == null) return false;
        var key = JsonInput.MailKey(mail);
        var holder = await Sql.ScalarAsync(c, t, "SELECT uid FROM accounts WHERE mail_key = @m", ("@m", key)) as string;
        if (holder != null && holder != uid) return false;
        account.Document["email"] = mail;
        account.Document["verified"] = "true";
        await Sql.ExecuteAsync(c, t, "UPDATE accounts SET mail_key = @m WHERE uid = @u", ("@m", key), ("@u", uid));
        await SaveAsync(c, t, account, profilesChanged: false);
        return true;
    });

    /// <summary>
    /// Removes an account with its profiles, reports, sign-in secrets, upload records and support tickets (those it
    /// sent signed in, those that name its uid, and those sent with its address), its row taken first: a write of
    /// the account that waits for it finds the account gone.
    /// </summary>
    public Task<bool> DeleteAsync(string uid) => db.WriteAsync(async (c, t) =>
    {
        if (await Sql.ScalarAsync(c, t, "SELECT mail_key FROM accounts WHERE uid = @u" + db.ForUpdate, ("@u", uid)) is not string mail) return false;
        foreach (var table in new[] { "profiles", "reports", "sign_in_secrets", "uploads" })
            await Sql.ExecuteAsync(c, t, "DELETE FROM " + table + " WHERE uid = @u", ("@u", uid));
        await Sql.ExecuteAsync(c, t, "DELETE FROM tickets WHERE signed_in_uid = @u OR user_id = @u OR LOWER(email) = @m", ("@u", uid), ("@m", mail));
        return await Sql.ExecuteAsync(c, t, "DELETE FROM accounts WHERE uid = @u", ("@u", uid)) > 0;
    });

    /// <summary>Adds an account as an earlier store kept it; false when its uid or address is taken already.</summary>
    internal static async Task<bool> InsertStoredAsync(DbConnection c, DbTransaction t, string uid, string mail, JsonObject document, JsonObject device, string createdAt, string updatedAt)
    {
        var (text, profiles) = Split(document);
        if (await Sql.ExecuteAsync(c, t,
                "INSERT INTO accounts (uid, mail_key, document, device, created_at, updated_at) VALUES (@u, @m, @d, @v, @c, @n) ON CONFLICT DO NOTHING",
                ("@u", uid), ("@m", JsonInput.MailKey(mail)), ("@d", text), ("@v", device.ToJsonString(Json.Compact)), ("@c", createdAt), ("@n", updatedAt)) == 0)
            return false;
        await WriteProfilesAsync(c, t, uid, profiles);
        return true;
    }

    private string Now() => time.GetUtcNow().ToString("yyyy-MM-dd'T'HH:mm:ss'Z'");

    private static void Merge(Account account, JsonObject posted)
    {
        foreach (var (name, value) in posted)
        {
            if (Array.IndexOf(DeviceMembers, name) >= 0) account.Device[name] = value?.DeepClone();
            else if (Array.IndexOf(ServerOwnedMembers, name) >= 0) continue;
            else account.Document[name] = value?.DeepClone();
        }
        // Keep the owned member in place even if a post left it out.
        if (!account.Document.ContainsKey("uid")) account.Document["uid"] = account.Uid;
    }

    /// <summary>Refuses (413) a document that the merge made larger than a stored document may be.</summary>
    private static void CheckSize(JsonObject document)
    {
        if (document.Count > MaxMembers)
            throw new BadInput("The user document would have more than " + MaxMembers + " members.", Microsoft.AspNetCore.Http.StatusCodes.Status413PayloadTooLarge);
        if (System.Text.Encoding.UTF8.GetByteCount(document.ToJsonString(Json.Compact)) > MaxDocumentBytes)
            throw new BadInput("The user document would be larger than " + MaxDocumentBytes + " bytes.", Microsoft.AspNetCore.Http.StatusCodes.Status413PayloadTooLarge);
    }

    /// <summary>The document text without its profiles (a marker in their place) and the profiles.</summary>
    private static (string Document, JsonArray? Profiles) Split(JsonObject document)
    {
        var copy = (JsonObject)document.DeepClone();
        if (copy[ProfilesMember] is not JsonArray profiles) return (copy.ToJsonString(Json.Compact), null);
        copy[ProfilesMember] = true;
        return (copy.ToJsonString(Json.Compact), profiles);
    }

    private async Task SaveAsync(DbConnection c, DbTransaction t, Account account, bool profilesChanged)
    {
        var (document, profiles) = Split(account.Document);
        await Sql.ExecuteAsync(c, t, "UPDATE accounts SET document = @d, device = @v, updated_at = @n WHERE uid = @u",
            ("@d", document), ("@v", account.Device.ToJsonString(Json.Compact)), ("@n", Now()), ("@u", account.Uid));
        if (!profilesChanged) return;
        await Sql.ExecuteAsync(c, t, "DELETE FROM profiles WHERE uid = @u", ("@u", account.Uid));
        await WriteProfilesAsync(c, t, account.Uid, profiles);
    }

    private static async Task WriteProfilesAsync(DbConnection c, DbTransaction t, string uid, JsonArray? profiles)
    {
        if (profiles == null) return;
        for (int i = 0; i < profiles.Count; i++)
        {
            var profile = profiles[i];
            var id = profile is JsonObject o && o["id"] is JsonValue v && v.GetValueKind() == JsonValueKind.String ? v.GetValue<string>() : "";
            await Sql.ExecuteAsync(c, t, "INSERT INTO profiles (uid, position, profile_id, document) VALUES (@u, @p, @i, @d)",
                ("@u", uid), ("@p", i), ("@i", id), ("@d", profile?.ToJsonString(Json.Compact) ?? "null"));
        }
    }

    /// <summary>An account with its whole document (profiles put back), locked for the transaction when asked; null when there is none.</summary>
    private async Task<Account?> ReadAsync(DbConnection c, DbTransaction? t, string uid, bool lockRow)
    {
        var rows = await Sql.ListAsync(c, t, "SELECT document, device FROM accounts WHERE uid = @u" + (lockRow ? db.ForUpdate : ""),
            r => (r.GetString(0), r.GetString(1)), ("@u", uid));
        if (rows.Count == 0) return null;
        var document = StrictJson.ParseNode(rows[0].Item1) as JsonObject ?? new JsonObject();
        if (document[ProfilesMember] is JsonValue marker && marker.GetValueKind() == JsonValueKind.True)
        {
            var profiles = new JsonArray();
            foreach (var text in await Sql.ListAsync(c, t, "SELECT document FROM profiles WHERE uid = @u ORDER BY position", r => r.GetString(0), ("@u", uid)))
                profiles.Add(StrictJson.ParseNode(text));
            document[ProfilesMember] = profiles;
        }
        return new Account { Uid = uid, Document = document, Device = StrictJson.ParseNode(rows[0].Item2) as JsonObject ?? new JsonObject() };
    }
}

internal static class Json
{
    public static readonly JsonSerializerOptions Indented = new() { WriteIndented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
    public static readonly JsonSerializerOptions Compact = new() { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
}
