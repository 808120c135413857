using System.Text.Json;
using System.Text.Json.Nodes;

namespace Pawsley.Backend;

/// <summary>
/// The accounts, kept in "accounts.json" in the data folder and rewritten whole after each change (through a
/// temporary file and a rename). An account is its uid, its address, a few device facts the app reports and
/// the user document the app sends and reads back. One lock guards everything; documents leave it as copies.
/// </summary>
internal sealed class AccountStore
{
    public const string FileName = "accounts.json";
    /// <summary>Members of a posted document that describe the device, kept beside the document.</summary>
    public static readonly string[] DeviceMembers = { "appVersion", "deviceToken", "appsflyerId", "vendorId" };

    private readonly object _lock = new();
    private readonly string _path;
    private readonly BackendLog _log;
    private readonly TimeProvider _time;
    private readonly Dictionary<string, Account> _byUid = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Account> _byMail = new(StringComparer.Ordinal);

    internal sealed class Account
    {
        public required string Uid;
        public required string MailKey;
        public required JsonObject Document;
        public JsonObject Device = new();
        public string CreatedAt = "";
        public string UpdatedAt = "";
    }

    public AccountStore(string dataFolder, BackendLog log, TimeProvider time)
    {
        _path = Path.Combine(dataFolder, FileName);
        _log = log;
        _time = time;
        Load();
    }

    public int Count { get { lock (_lock) return _byUid.Count; } }

    private void Load()
    {
        if (!File.Exists(_path)) return;
        try
        {
            var root = JsonNode.Parse(File.ReadAllText(_path)) as JsonObject ?? throw new JsonException("not a JSON object");
            if (root["accounts"] is not JsonArray list) throw new JsonException("no \"accounts\" array");
            foreach (var item in list)
            {
                if (item is not JsonObject a || a["uid"]?.GetValue<string>() is not { Length: > 0 } uid
                    || a["email"]?.GetValue<string>() is not { } mail || a["user"] is not JsonObject doc)
                {
                    _log.Warning("(Accounts) An entry of " + FileName + " is not an account and is skipped.");
                    continue;
                }
                var account = new Account
                {
                    Uid = uid,
                    MailKey = JsonInput.MailKey(mail),
                    Document = (JsonObject)doc.DeepClone(),
                    Device = a["device"] is JsonObject d ? (JsonObject)d.DeepClone() : new JsonObject(),
                    CreatedAt = a["createdAt"]?.GetValue<string>() ?? "",
                    UpdatedAt = a["updatedAt"]?.GetValue<string>() ?? "",
                };
                if (_byUid.ContainsKey(uid) || _byMail.ContainsKey(account.MailKey))
                {
                    _log.Warning("(Accounts) A repeated account of " + FileName + " is skipped.");
                    continue;
                }
                _byUid[uid] = account;
                _byMail[account.MailKey] = account;
            }
            _log.Info("(Accounts) " + _byUid.Count + " accounts loaded.");
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or IOException or FormatException)
        {
            _byUid.Clear();
            _byMail.Clear();
            var aside = AtomicFile.SetAside(_path, _time);
            _log.Error("(Accounts) " + FileName + " can't be read (" + e.Message + "); starting without accounts" + (aside != null ? ", the old file is kept as " + Path.GetFileName(aside) : "") + ".");
        }
    }

    private void Save()
    {
        var list = new JsonArray();
        foreach (var a in _byUid.Values)
        {
            list.Add(new JsonObject
            {
                ["uid"] = a.Uid,
                ["email"] = a.MailKey,
                ["createdAt"] = a.CreatedAt,
                ["updatedAt"] = a.UpdatedAt,
                ["device"] = a.Device.DeepClone(),
                ["user"] = a.Document.DeepClone(),
            });
        }
        var root = new JsonObject { ["version"] = 1, ["accounts"] = list };
        AtomicFile.WriteAllText(_path, root.ToJsonString(Json.Indented), privateFile: true);
    }

    private string Now() => _time.GetUtcNow().ToString("yyyy-MM-dd'T'HH:mm:ss'Z'");

    public bool Exists(string mail) { lock (_lock) return _byMail.ContainsKey(JsonInput.MailKey(mail)); }

    public string? UidOf(string mail) { lock (_lock) return _byMail.TryGetValue(JsonInput.MailKey(mail), out var a) ? a.Uid : null; }

    public bool HasUid(string uid) { lock (_lock) return _byUid.ContainsKey(uid); }

    /// <summary>A copy of an account's document, or null.</summary>
    public JsonObject? Document(string uid)
    {
        lock (_lock) return _byUid.TryGetValue(uid, out var a) ? (JsonObject)a.Document.DeepClone() : null;
    }

    /// <summary>Makes an account for a free address from a posted document; null when the address is taken.</summary>
    public JsonObject? Create(string mail, JsonObject posted)
    {
        lock (_lock)
        {
            var key = JsonInput.MailKey(mail);
            if (_byMail.ContainsKey(key)) return null;
            string uid;
            do uid = BackendSettings.RandomText(28, "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789");
            while (_byUid.ContainsKey(uid));
            var account = new Account { Uid = uid, MailKey = key, Document = new JsonObject(), CreatedAt = Now() };
            Merge(account, posted);
            account.Document["uid"] = uid;
            account.Document["email"] = mail;
            _byUid[uid] = account;
            _byMail[key] = account;
            Save();
            return (JsonObject)account.Document.DeepClone();
        }
    }

    /// <summary>Takes a posted document's members into the account; its uid and address stay the account's own.</summary>
    public JsonObject? Update(string uid, JsonObject posted)
    {
        lock (_lock)
        {
            if (!_byUid.TryGetValue(uid, out var account)) return null;
            Merge(account, posted);
            Save();
            return (JsonObject)account.Document.DeepClone();
        }
    }

    private void Merge(Account account, JsonObject posted)
    {
        foreach (var (name, value) in posted)
        {
            if (Array.IndexOf(DeviceMembers, name) >= 0) account.Device[name] = value?.DeepClone();
            else if (name is "uid" or "email") continue;
            else account.Document[name] = value?.DeepClone();
        }
        // Keep the two owned members in place (and in front, for a readable file) even if a post left them out.
        if (!account.Document.ContainsKey("uid")) account.Document["uid"] = account.Uid;
        account.UpdatedAt = Now();
    }

    /// <summary>Gives the account a new address; false when another account holds it.</summary>
    public bool ChangeMail(string uid, string mail)
    {
        lock (_lock)
        {
            if (!_byUid.TryGetValue(uid, out var account)) return false;
            var key = JsonInput.MailKey(mail);
            if (_byMail.TryGetValue(key, out var other) && other != account) return false;
            _byMail.Remove(account.MailKey);
            account.MailKey = key;
            _byMail[key] = account;
            account.Document["email"] = mail;
            account.Document["verified"] = "true";
            account.UpdatedAt = Now();
            Save();
            return true;
        }
    }

    public void MarkVerified(string mail)
    {
        lock (_lock)
        {
            if (!_byMail.TryGetValue(JsonInput.MailKey(mail), out var account)) return;
            if (account.Document["verified"]?.ToString() == "true") return;
            account.Document["verified"] = "true";
            account.UpdatedAt = Now();
            Save();
        }
    }

    public bool Delete(string uid)
    {
        lock (_lock)
        {
            if (!_byUid.Remove(uid, out var account)) return false;
            _byMail.Remove(account.MailKey);
            Save();
            return true;
        }
    }

    /// <summary>The default shape of a user document, for an account that signs in before it registered.</summary>
    public static JsonObject BlankDocument() => new()
    {
        ["settings"] = new JsonObject { ["language"] = "", ["music"] = "true", ["vibration"] = "true", ["sound"] = "true" },
        ["profiles"] = new JsonArray(),
        ["deviceId"] = "",
        ["timezone"] = "",
        ["platform"] = "android",
        ["country"] = "",
        ["verified"] = "false",
    };
}

internal static class Json
{
    public static readonly JsonSerializerOptions Indented = new() { WriteIndented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
    public static readonly JsonSerializerOptions Compact = new() { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
}
