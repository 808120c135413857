using System.Globalization;
using System.Security.Claims;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Pawsley.Backend.Storage;

namespace Pawsley.Backend;

/// <summary>
/// The endpoints, by area in route groups. Paths are relative to the base address; JSON answers have the form
/// {"status": true, "data": ...} and refusals {"status": false, "description": why} with a 4xx status (see
/// <see cref="Replies"/>). Endpoints that need an identity token require the bearer authentication of
/// <see cref="BackendHost"/>; anonymous ones may carry an empty bearer, which is ignored.
/// </summary>
internal sealed partial class BackendApi
{
    public const int UploadLimit = 16 * 1024 * 1024;
    public const int ReportBodyLimit = 8 * 1024 * 1024;
    public const int MaxProfiles = 16;

    public BackendSettings Settings { get; }
    public BackendLog Log { get; }
    public PinCodes Pins { get; }
    public AccountStore Accounts { get; }
    public ReportStore Reports { get; }
    public TicketStore Tickets { get; }
    public IdentityTokens Tokens { get; }
    public RateLimits Limits { get; }
    /// <summary>The address the backend names itself by ("http://host:port/"); empty to take it from each request.</summary>
    public string BaseUrl { get; set; } = "";

    private readonly LocalBackendOptions _options;
    private readonly TimeProvider _time;
    private readonly ContentHost _content;
    private readonly string _uploadFolder;

    public BackendApi(BackendSettings settings, BackendLog log, LocalBackendOptions options, BackendDatabase db, string dataFolder, string contentFolder)
    {
        Settings = settings;
        Log = log;
        _options = options;
        _time = options.Time;
        Pins = new PinCodes(db, _time);
        Tokens = new IdentityTokens(settings.TokenSecret, _time, options.TokenLifetime);
        Limits = new RateLimits(settings, _time, log);
        Accounts = new AccountStore(db, _time);
        Reports = new ReportStore(db, _time);
        Tickets = new TicketStore(db, _time);
        _content = new ContentHost(contentFolder, log);
        _uploadFolder = Path.Combine(dataFolder, "uploads");
        PrivateFiles.Folder(_uploadFolder);
    }

    /// <summary>The answer member that carries a sign-in secret, beside "data" (never inside the account's document).</summary>
    public const string SignInTokenMember = "signInToken";

    /// <summary>The member of a PIN proof that carries the secret the proving install held until now, revoked once a new one is handed out.</summary>
    public const string ReplacedSignInTokenMember = "oldSignInToken";

    /// <summary>The domain of the guest addresses installs register with; an e-mail account is proved by its PIN instead.</summary>
    public const string GuestMailDomain = "kids.pawsley.app";

    /// <summary>The span of the per-account upload quota (<see cref="BackendSettings.UploadQuota"/> bytes in it).</summary>
    public static readonly TimeSpan UploadQuotaWindow = TimeSpan.FromDays(1);

    /// <summary>
    /// Adds every endpoint to the host's routes. Each handler names its reply type: that keeps it off the plain
    /// request-delegate overload (whose reply the endpoint filters would never see), and it lets the compile-time
    /// endpoint generator write every endpoint's glue, so that no handler is bound by reflection at start (the
    /// natively compiled backend has none to bind with).
    /// </summary>
    public void Map(IEndpointRouteBuilder routes)
    {
        var root = routes.MapGroup("").AddEndpointFilter(Replies.RefuseBadInput);
        root.MapGet("healthz", IResult (HttpContext c) => Health(c));
        root.MapGet("localization/v3", IResult (HttpContext c) => Localization(c));
        root.MapGet("lua", IResult (HttpContext c) => Lua(c));
        root.MapGet("static/{**path}", IResult (HttpContext c) => StaticFile(c));
        root.MapPut("upload/{**path}", Task<IResult> (HttpContext c) => Upload(c)).WithMetadata(RateLimits.StrictLimit.Shared);

        // The strict limits go by what the router matched (it ignores the path's case), never by the raw path.
        var auth = root.MapGroup("auth").WithMetadata(RateLimits.StrictLimit.Shared);
        auth.MapPost("verify", Task<IResult> (HttpContext c) => VerifyMail(c)).WithMetadata(RateLimits.StrictLimit.Shared);
        auth.MapPost("register", Task<IResult> (HttpContext c) => Register(c));
        auth.MapPost("send-pin", Task<IResult> (HttpContext c) => SendPin(c));
        auth.MapPost("verify-pin", Task<IResult> (HttpContext c) => VerifyPin(c));
        auth.MapPost("sign-in", Task<IResult> (HttpContext c) => SignIn(c));
        auth.MapPost("update-email", Task<IResult> (HttpContext c) => UpdateEmail(c)).RequireAuthorization();
        auth.MapPost("token", IResult (HttpContext c) => RefreshToken(c)).RequireAuthorization();

        var me = root.MapGroup("me").RequireAuthorization();
        me.MapGet("", Task<IResult> (HttpContext c) => GetMe(c));
        me.MapPost("", Task<IResult> (HttpContext c) => PostMe(c));
        me.MapPost("delete", Task<IResult> (HttpContext c) => DeleteMe(c));

        root.MapGroup("reports").RequireAuthorization().MapPost("", Task<IResult> (HttpContext c) => PostReports(c));

        var tickets = root.MapGroup("tickets").WithMetadata(RateLimits.StrictLimit.Shared);
        tickets.MapPost("", Task<IResult> (HttpContext c) => Ticket(c, signedIn: false));
        tickets.MapPost("app", Task<IResult> (HttpContext c) => Ticket(c, signedIn: true)).RequireAuthorization();

        // An identity token or a ticket's upload token: the handler tells which (see SignedUrl).
        root.MapGroup("api").WithMetadata(RateLimits.StrictLimit.Shared).MapPost("generate-signed-url", Task<IResult> (HttpContext c) => SignedUrl(c));
    }

    private static IResult Answer(JsonNode? data, JsonObject? extra = null) => Replies.Answer(data, extra);
    private static IResult Refuse(int status, string description) => Replies.Refuse(status, description);

    private static JsonObject Success(bool success) => new() { ["success"] = success };

    /// <summary>The signed-in account of a request that passed the bearer authentication.</summary>
    private static string Caller(HttpContext context) =>
        context.User.FindFirstValue("sub") ?? throw new InvalidOperationException("An endpoint that needs a caller ran without one.");

    /// <summary>The address the backend names itself by: the configured public one, else the bound one (never the request's Host).</summary>
    private string BaseOf(HttpContext context) => BaseUrl;

    /// <summary>Refuses a PIN mail, a PIN guess or a try with the shared password whose address's budget is spent (429); null when it may go on.</summary>
    private IResult? Throttled(HttpContext context, string mail) =>
        Limits.TryTarget(mail, out var retryAfter) ? null : RateLimits.Reject(context, retryAfter);

    private static bool IsGuestMail(string mail) =>
        mail.EndsWith("@" + GuestMailDomain, StringComparison.OrdinalIgnoreCase);



    // ---- identity ------------------------------------------------------------------------------------

    /// <summary>
    /// {email, password, deviceId}: the password is the account's sign-in secret, and the account is found by
    /// it. The shared password of an earlier backend, where its setting is still there, signs in once the
    /// account of the address when that account has no secret yet and the request names the device id the
    /// account was stored with (what only its own install holds beside the shared password); the answer then
    /// carries the account's new secret. Each try with the shared password is a try at the address's account and
    /// spends the address's strict budget. No sign-in makes an account.
    /// </summary>
    private async Task<IResult> SignIn(HttpContext context)
    {
        var body = (await JsonInput.ReadObjectAsync(context))!;
        var mail = JsonInput.Mail(body);
        var password = JsonInput.Text(body, "password", 256)!;
        var deviceId = JsonInput.Text(body, "deviceId", 256, required: false) ?? "";
        var legacy = Settings.LegacySignInPassword;
        bool shared = legacy.Length > 0 && IdentityTokens.SameSecret(password, legacy);
        // The account is found by its secret: a sign-in spends its client's budget, never the address's, so a
        // stranger's wrong ones can't keep the owner out (only a try with the shared password is a try at the address).
        var uid = password.Length > 0 ? await Accounts.UidOfSecretAsync(password) : null;
        if (uid != null)
        {
            Log.Info("(Auth) Signed in: " + uid);
            return Answer(TokenAnswer(uid, AccountStore.SecretHash(password)));
        }
        if (shared)
        {
            if (Throttled(context, mail) is { } refused) return refused;
            if (await Accounts.FirstSecretAsync(mail, deviceId) is not { } first)
            {
                Log.Info("(Auth) A sign-in with the earlier shared password did not prove the install of its address's account.");
                return Refuse(StatusCodes.Status401Unauthorized, "The e-mail address or the password is wrong.");
            }
            Log.Info("(Auth) Signed in with the earlier shared password and given its sign-in secret: " + first.Uid);
            return Answer(TokenAnswer(first.Uid, AccountStore.SecretHash(first.Secret)), extra: new JsonObject { [SignInTokenMember] = first.Secret });
        }
        Log.Info("(Auth) A sign-in gave a password that is no account's.");
        return Refuse(StatusCodes.Status401Unauthorized, "The e-mail address or the password is wrong.");
    }

    /// <summary>A fresh token for the secret the caller's token was issued for (the bearer check found it still the account's).</summary>
    private IResult RefreshToken(HttpContext context) =>
        Answer(TokenAnswer(Caller(context), context.User.FindFirstValue(IdentityTokens.SecretClaim) ?? throw new InvalidOperationException("A token without its secret passed.")));

    private JsonObject TokenAnswer(string uid, string secretId) => new()
    {
        ["uid"] = uid,
        ["token"] = Tokens.Issue(uid, secretId),
        ["expiresIn"] = (long)Tokens.Lifetime.TotalSeconds,
    };

    // ---- health, localization, remote configuration --------------------------------------------------

    private static IResult Health(HttpContext context) => Replies.Text("OK!");

    private IResult Localization(HttpContext context)
    {
        if (context.Request.Query["cacheKey"].ToString().Length > 256) throw new BadInput("The query member \"cacheKey\" is longer than 256 characters.");
        var (data, key) = _content.Localization();
        return Answer(data, extra: new JsonObject { ["cacheKey"] = key });
    }

    private IResult Lua(HttpContext context)
    {
        var token = context.Request.Query["token"].ToString();
        if (token.Length == 0) return Refuse(StatusCodes.Status401Unauthorized, "The query member \"token\" is missing.");
        if (!IdentityTokens.SameSecret(token, Settings.RemoteConfigToken)) return Refuse(StatusCodes.Status403Forbidden, "The remote-configuration token is not valid.");
        var script = _content.Script(BaseOf(context), Settings.MainNavigationRoute);
        if (script == null) return Refuse(StatusCodes.Status503ServiceUnavailable, "The remote configuration script is missing.");
        return Answer(new JsonObject { ["data"] = script });
    }

    // ---- accounts ------------------------------------------------------------------------------------

    private async Task<IResult> VerifyMail(HttpContext context)
    {
        var body = (await JsonInput.ReadObjectAsync(context))!;
        var mail = JsonInput.Mail(body);
        // Whether an address has an account is told a few times a minute per address and per client, counted
        // in the database (see PinCodes.TryAddressCheckAsync), so the answer can't be harvested in bulk.
        if (await Pins.TryAddressCheckAsync(mail, RateLimits.ClientOf(context), Settings.TargetRateLimit, Settings.TargetRateLimit) is { } wait)
            return RateLimits.Reject(context, wait);
        return Answer(Success(await Accounts.ExistsAsync(mail)));
    }

    /// <summary>Checks the parts of a user document the backend relies on; the rest is the app's and kept as sent.</summary>
    private static void CheckUserDocument(JsonObject doc)
    {
        if (doc.Count > AccountStore.MaxMembers) throw new BadInput("The user document has more than " + AccountStore.MaxMembers + " members.", StatusCodes.Status413PayloadTooLarge);
        if (doc["settings"] is { } settings && settings is not JsonObject) throw new BadInput("The member \"settings\" must be an object.");
        if (doc["profiles"] is { } profiles)
        {
            if (profiles is not JsonArray list) throw new BadInput("The member \"profiles\" must be an array.");
            if (list.Count > MaxProfiles) throw new BadInput("The user document has more than " + MaxProfiles + " profiles.");
            for (int i = 0; i < list.Count; i++)
            {
                if (list[i] is not JsonObject p) throw new BadInput("Profile " + i + " is not an object.");
                JsonInput.Text(p, "id", 64, required: false);
            }
        }
        foreach (var name in new[] { "deviceId", "timezone", "platform", "country", "verified" })
            JsonInput.Text(doc, name, 256, required: false);
        JsonInput.Text(doc, "appVersion", 32, required: false);
        JsonInput.Text(doc, "deviceToken", 4096, required: false);
        JsonInput.Text(doc, "appsflyerId", 256, required: false);
        JsonInput.Text(doc, "vendorId", 256, required: false);
    }

    private async Task<IResult> Register(HttpContext context)
    {
        var body = (await JsonInput.ReadObjectAsync(context))!;
        var mail = JsonInput.Mail(body);
        if (!IsGuestMail(mail)) throw new BadInput("Only a guest address (@" + GuestMailDomain + ") registers; an e-mail address is proved by its PIN.");
        CheckUserDocument(body);
        var made = await Accounts.CreateAsync(mail, body);
        if (made is not { } account)
        {
            Log.Info("(Auth) A registration found its address taken.");
            return Replies.Json(StatusCodes.Status200OK, new JsonObject
            {
                ["status"] = "false",
                ["data"] = new JsonObject(),
                ["description"] = "An account with this e-mail address exists already.",
            });
        }
        Log.Info("(Auth) Registered: " + account.Document["uid"]);
        return Answer(account.Document, extra: new JsonObject { [SignInTokenMember] = account.Secret });
    }

    private async Task<IResult> SendPin(HttpContext context)
    {
        var body = (await JsonInput.ReadObjectAsync(context))!;
        var mail = JsonInput.Mail(body);
        var language = JsonInput.Text(body, "language", 8, required: false);
        if (language != null && !language.All(char.IsAsciiLetter)) throw new BadInput("The member \"language\" must be a language code.");
        if (Throttled(context, mail) is { } refused) return refused;
        var pin = await Pins.IssueAsync(mail);
        if (pin == null)
        {
            return Answer(Success(false), extra: new JsonObject
            {
                ["status"] = false,
                ["description"] = "Too many codes were sent to this address; try again in a few minutes.",
            });
        }
        var (subject, text) = _content.PinMail(language, pin);
        Log.Mail(subject, text, _options.MailsToLog);
        return Answer(Success(true), extra: new JsonObject { ["description"] = "A code was sent to the address." });
    }

    private static string PinOf(JsonObject body) => JsonInput.Text(body, "pin", 32)!;

    /// <summary>
    /// Checks a PIN within the client's cap on wrong PINs across all addresses; the 429 refusal in place of the
    /// check when that cap is reached.
    /// </summary>
    private async Task<(PinCodes.Check Check, IResult? Refusal)> GuessPinAsync(HttpContext context, string mail, string pin, bool consume)
    {
        if (Limits.TryPinGuess(context, out var wait) is not { } guess)
        {
            Log.Info("(Auth) A client past its cap of wrong PINs was refused a PIN check.");
            return (PinCodes.Check.NoPin, RateLimits.Reject(context, wait));
        }
        var check = PinCodes.Check.NoPin;
        try
        {
            check = await Pins.VerifyAsync(mail, pin, consume);
        }
        finally
        {
            guess.Done(wrong: check == PinCodes.Check.Wrong);
        }
        return (check, null);
    }

    private async Task<IResult> VerifyPin(HttpContext context)
    {
        var body = (await JsonInput.ReadObjectAsync(context))!;
        var pin = PinOf(body);
        var mail = JsonInput.Mail(body);
        var replaced = JsonInput.Text(body, ReplacedSignInTokenMember, 256, required: false);
        if (Throttled(context, mail) is { } refused) return refused;
        var (check, refusal) = await GuessPinAsync(context, mail, pin, consume: true);
        if (refusal != null) return refusal;
        var extra = new JsonObject { ["description"] = PinCodes.Describe(check) };
        // A right PIN proves the address: its account is verified and the proving install gets a sign-in secret.
        if (check == PinCodes.Check.Right && await Accounts.ProvedByPinAsync(mail, replaced) is { } proved)
        {
            extra[SignInTokenMember] = proved.Secret;
            Log.Info("(Auth) A PIN proved the address of " + proved.Uid + "; a sign-in secret was handed out.");
        }
        return Answer(Success(check == PinCodes.Check.Right), extra: extra);
    }

    private async Task<IResult> UpdateEmail(HttpContext context)
    {
        var uid = Caller(context);
        var body = (await JsonInput.ReadObjectAsync(context))!;
        var mail = JsonInput.Mail(body);
        var pin = PinOf(body);
        if (Throttled(context, mail) is { } refused) return refused;
        var (check, refusal) = await GuessPinAsync(context, mail, pin, consume: false);
        if (refusal != null) return refusal;
        if (check != PinCodes.Check.Right)
            return Answer(Success(false), extra: new JsonObject { ["description"] = PinCodes.Describe(check) });
        if (!await Accounts.ChangeMailAsync(uid, mail))
            return Answer(Success(false), extra: new JsonObject { ["description"] = "Another account uses this e-mail address." });
        await Pins.ConsumeAsync(mail);
        Log.Info("(Auth) The address of " + uid + " was changed.");
        return Answer(Success(true), extra: new JsonObject { ["description"] = "The e-mail address was changed." });
    }

    private async Task<IResult> GetMe(HttpContext context)
    {
        var doc = await Accounts.DocumentAsync(Caller(context));
        return doc == null ? Refuse(StatusCodes.Status404NotFound, "The account no longer exists.") : Answer(doc);
    }

    private async Task<IResult> PostMe(HttpContext context)
    {
        var uid = Caller(context);
        var body = (await JsonInput.ReadObjectAsync(context))!;
        CheckUserDocument(body);
        var doc = await Accounts.UpdateAsync(uid, body);
        return doc == null ? Refuse(StatusCodes.Status404NotFound, "The account no longer exists.") : Answer(doc);
    }

    private async Task<IResult> DeleteMe(HttpContext context)
    {
        var uid = Caller(context);
        // The request has no body; whatever comes with it is not read. The profiles, reports, sign-in secrets,
        // uploads and tickets go with the account.
        await Accounts.DeleteAsync(uid);
        DeleteUploadFolders(uid);
        Log.Info("(Auth) Account deleted: " + uid);
        return Answer(Success(true));
    }

    // ---- reports and tickets -------------------------------------------------------------------------

    private async Task<IResult> PostReports(HttpContext context)
    {
        var uid = Caller(context);
        var body = (await JsonInput.ReadObjectAsync(context, ReportBodyLimit, allowForm: true))!;
        var profile = JsonInput.Text(body, "profile", 64)!;
        if (body["reports"] is not JsonArray list) throw new BadInput("The member \"reports\" must be an array.");
        if (list.Count > ReportStore.MaxReportsPerUpload) throw new BadInput("More than " + ReportStore.MaxReportsPerUpload + " reports in one upload.");
        var entries = list.Select((r, i) => ReportStore.Parse(r, uid, profile, i)).ToList();
        var added = await Reports.AddAsync(uid, entries, Settings.ReportsPerDay);
        if (added == null) return Refuse(StatusCodes.Status404NotFound, "The account no longer exists.");
        Log.Info("(Reports) " + entries.Count + " reports received for a profile of " + uid + ", " + added.Added + " new" +
                 (added.NotOwnChild + added.OutOfBounds > 0 ? ", " + added.NotOwnChild + " of no child of the account and " + added.OutOfBounds + " out of bounds not taken" : "") +
                 (added.OverCap ? ", the rest past the daily cap." : "."));
        if (added.OverCap)
        {
            var seconds = Math.Max(1, (long)Math.Ceiling(added.RetryAfter.TotalSeconds));
            context.Response.Headers.RetryAfter = seconds.ToString(CultureInfo.InvariantCulture);
            return Refuse(StatusCodes.Status429TooManyRequests, "The account's new reports of the last day reached " + Settings.ReportsPerDay +
                                                                 "; the rest are taken in " + seconds + " seconds.");
        }
        var notTaken = added.NotOwnChild + added.OutOfBounds;
        return Answer(await Reports.RatingsAsync(uid, profile), extra: notTaken == 0 ? null : new JsonObject
        {
            ["description"] = notTaken + (notTaken == 1 ? " report was" : " reports were") + " not taken: " + added.NotOwnChild +
                              " named no child of the account, " + added.OutOfBounds + " held what no game session produces.",
        });
    }

    /// <summary>
    /// A support ticket. Signed in ("tickets/app"), it is filed under the caller whatever its "userId" says;
    /// anonymous ("tickets"), under nobody with an empty "userId", a few an hour from one client address, and
    /// answered with an upload token beside its id that signs the ticket's log uploads.
    /// </summary>
    private async Task<IResult> Ticket(HttpContext context, bool signedIn)
    {
        var uid = signedIn ? Caller(context) : null;
        var body = (await JsonInput.ReadObjectAsync(context))!;
        var message = JsonInput.Text(body, "message", 20_000)!;
        if (message.Trim().Length == 0) throw new BadInput("The member \"message\" is empty.");
        var fields = new JsonObject
        {
            ["message"] = message,
            ["email"] = JsonInput.Mail(body),
            ["userId"] = JsonInput.Text(body, "userId", 128, required: false) ?? "",
            ["version"] = JsonInput.Text(body, "version", 32, required: false) ?? "",
            ["os"] = JsonInput.Text(body, "os", 64, required: false) ?? "",
            ["device"] = JsonInput.Text(body, "device", 256, required: false) ?? "",
            ["osVersion"] = JsonInput.Text(body, "osVersion", 32, required: false) ?? "",
            ["language"] = JsonInput.Text(body, "language", 8, required: false) ?? "",
        };
        if (uid == null)
        {
            var anonymous = await Tickets.AddAnonymousAsync(fields, RateLimits.ClientOf(context), Settings.AnonymousTicketsPerHour);
            if (anonymous.TicketId is not { } ticket)
            {
                Log.Info("(Tickets) An anonymous ticket was refused: its client sent " + Settings.AnonymousTicketsPerHour + " within the hour.");
                return RateLimits.Reject(context, anonymous.RetryAfter);
            }
            Log.Info("(Tickets) Ticket " + ticket + " received anonymously.");
            return Answer(new JsonObject { ["success"] = true, ["ticketId"] = ticket, ["uploadToken"] = anonymous.UploadToken });
        }
        var id = await Tickets.AddAsync(fields, uid, Accounts);
        if (id == null) return Refuse(StatusCodes.Status404NotFound, "The account no longer exists.");
        Log.Info("(Tickets) Ticket " + id + " received from " + uid + ".");
        return Answer(new JsonObject { ["success"] = true, ["ticketId"] = id });
    }

    // ---- log uploads ---------------------------------------------------------------------------------

    [GeneratedRegex(@"^[A-Za-z0-9._\-]{1,128}$")]
    private static partial Regex SafeName();

    [GeneratedRegex(@"^[a-z0-9][a-z0-9\-]{0,62}$")]
    private static partial Regex BucketName();

    private static bool IsSafeName(string s) => s != "." && s != ".." && SafeName().IsMatch(s);

    /// <summary>The folder of an owner's uploads: "logs/" and its uid, or "logs/tickets/" and a ticket's id (whatever "contentPath" the client sent).</summary>
    private static string UploadFolder(string owner) => "logs/" + owner;

    /// <summary>The bearer of the request's Authorization header; empty when it has none.</summary>
    private static string BearerOf(HttpContext context)
    {
        var header = context.Request.Headers.Authorization.ToString();
        return header.StartsWith("Bearer ", StringComparison.OrdinalIgnoreCase) ? header[7..].Trim() : "";
    }

    private async Task<IResult> SignedUrl(HttpContext context)
    {
        var signedIn = context.User.FindFirstValue("sub");
        var bearer = BearerOf(context);
        if (string.IsNullOrEmpty(signedIn) && !bearer.StartsWith(TicketStore.UploadTokenPrefix, StringComparison.Ordinal))
        {
            context.Response.Headers.WWWAuthenticate = "Bearer";
            return Refuse(StatusCodes.Status401Unauthorized, bearer.Length == 0 ? "The request carries no identity token." : "The identity token is not valid or has expired.");
        }
        var body = (await JsonInput.ReadObjectAsync(context, allowForm: true))!;
        var bucket = JsonInput.Text(body, "bucketName", 63)!;
        if (!BucketName().IsMatch(bucket)) throw new BadInput("The member \"bucketName\" must be 1 to 63 lower-case letters, digits and dashes.");
        // "contentPath" is the client's and is not used: an account's uploads lie in its own folder.
        JsonInput.Text(body, "contentPath", 512, required: false);
        var contentType = JsonInput.Text(body, "contentType", 100)!;
        if (contentType != "text/plain") throw new BadInput("Only \"text/plain\" uploads are taken.");
        var generated = JsonInput.Bool(body, "autoGeneratedContentName", required: false) ?? false;
        var name = generated ? Guid.NewGuid().ToString("N") + ".txt" : JsonInput.Text(body, "contentName", 128)!;
        if (!IsSafeName(name)) throw new BadInput("The member \"contentName\" must be 1 to 128 letters, digits and . _ -");

        // The bearer is spent only by a request that is otherwise sound.
        string owner;
        if (!string.IsNullOrEmpty(signedIn)) owner = signedIn;
        else if (await Tickets.TakeUploadTokenAsync(bearer) is { } ticket) owner = TicketStore.TicketOwner(ticket);
        else
        {
            context.Response.Headers.WWWAuthenticate = "Bearer";
            return Refuse(StatusCodes.Status401Unauthorized, "The upload token is not valid, has expired or has signed its " + TicketStore.UploadsPerToken + " uploads.");
        }
        var target = bucket + "/" + UploadFolder(owner) + "/" + name;
        var expires = _time.GetUtcNow().Add(_options.UploadLifetime).ToUnixTimeSeconds();
        var signature = Tokens.SignUpload(target, expires, contentType);
        var url = BaseOf(context) + "upload/" + string.Join('/', target.Split('/').Select(Uri.EscapeDataString))
                  + "?expires=" + expires + "&sig=" + signature;
        Log.Info("(Upload) An upload address was handed out to " + owner + ".");
        return Replies.Json(StatusCodes.Status200OK, new JsonObject { ["status"] = true, ["signed_url"] = url });
    }

    /// <summary>Removes the upload files of a deleted account (their records went with it).</summary>
    private void DeleteUploadFolders(string uid)
    {
        try
        {
            if (!Directory.Exists(_uploadFolder)) return;
            foreach (var bucket in Directory.GetDirectories(_uploadFolder))
            {
                var folder = Path.Combine(bucket, "logs", uid);
                if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("(Upload) The uploads of the deleted account " + uid + " could not all be removed: " + e.Message);
        }
    }

    /// <summary>
    /// The decoded path of an upload address after "upload/" (the one reading of it: the signature, the files
    /// and the account's budget all go by it); null when there is none.
    /// </summary>
    internal static string? UploadPath(HttpRequest request)
    {
        var raw = (request.Path.Value ?? "").TrimStart('/');
        return raw.Length <= "upload/".Length ? null : Uri.UnescapeDataString(raw["upload/".Length..]);
    }

    private async Task<IResult> Upload(HttpContext context)
    {
        if (UploadPath(context.Request) is not { } path) return Refuse(StatusCodes.Status404NotFound, "There is no upload address here.");
        var segments = path.Split('/');
        // bucket/logs/<uid>/<name> or bucket/logs/tickets/<ticket>/<name>, as handed out.
        bool ticketFolder = segments.Length == 5 && segments[2] == "tickets";
        if (!(segments.Length == 4 && segments[2] != "tickets" || ticketFolder) || segments[1] != "logs" || !segments.All(IsSafeName) || !BucketName().IsMatch(segments[0]))
            throw new BadInput("The upload address is not one this backend handed out.");
        var uid = ticketFolder ? TicketStore.TicketOwner(segments[3]) : segments[2];
        if (!long.TryParse(context.Request.Query["expires"], NumberStyles.None, CultureInfo.InvariantCulture, out var expires)
            || !Tokens.CheckUpload(path, expires, "text/plain", context.Request.Query["sig"]))
            return Refuse(StatusCodes.Status403Forbidden, "The upload address is not valid.");
        if (_time.GetUtcNow().ToUnixTimeSeconds() > expires) return Refuse(StatusCodes.Status403Forbidden, "The upload address has expired.");
        // The account's budget, read from the decoded path the signature covers: spent only by uploads the
        // account was handed, whatever encoding the request's path has.
        if (!Limits.TryAccount(uid, out var retryAfter)) return RateLimits.Reject(context, retryAfter);
        var type = context.Request.ContentType ?? "";
        if (!type.StartsWith("text/plain", StringComparison.OrdinalIgnoreCase)) throw new BadInput("The upload must be sent as \"text/plain\".", StatusCodes.Status415UnsupportedMediaType);
        var bytes = await JsonInput.ReadBytesAsync(context, UploadLimit);
        var full = Path.GetFullPath(Path.Combine(_uploadFolder, Path.Combine(segments)));
        if (!full.StartsWith(Path.GetFullPath(_uploadFolder) + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            throw new BadInput("The upload address is not one this backend handed out.");
        var stored = await Tickets.RecordUploadAsync(string.Join('/', segments), uid, bytes.Length, Settings.UploadQuota, UploadQuotaWindow, Accounts,
            () => AtomicFile.WriteAllBytes(full, bytes, privateFile: true));
        switch (stored)
        {
            case TicketStore.UploadResult.AccountGone: return Refuse(StatusCodes.Status404NotFound, "The account no longer exists.");
            case TicketStore.UploadResult.OverQuota:
                return Refuse(StatusCodes.Status413PayloadTooLarge, "The account's uploads of the last day would pass " + Settings.UploadQuota + " bytes.");
        }
        Log.Info("(Upload) " + bytes.Length + " bytes stored for " + uid + ".");
        return Replies.Json(StatusCodes.Status200OK, new JsonObject { ["status"] = true });
    }

    // ---- content host --------------------------------------------------------------------------------

    private IResult StaticFile(HttpContext context)
    {
        var raw = (context.Request.Path.Value ?? "").TrimStart('/');
        if (raw.Length <= "static/".Length) return Refuse(StatusCodes.Status404NotFound, "There is no content at this path.");
        var relative = Uri.UnescapeDataString(raw["static/".Length..]);
        switch (_content.Resolve(relative, out var full, out var type))
        {
            case ContentHost.Lookup.Refused: return Refuse(StatusCodes.Status400BadRequest, "The content path is not allowed.");
            case ContentHost.Lookup.NotFound: return Refuse(StatusCodes.Status404NotFound, "There is no content at this path.");
        }
        var info = new FileInfo(full);
        if (info.Length > ContentHost.MaxServedFile) return Refuse(StatusCodes.Status404NotFound, "There is no content at this path.");
        return Replies.File(full, type, info.Length);
    }
}
