using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Microsoft.AspNetCore.Http;

namespace Pawsley.Backend;

/// <summary>
/// The endpoints. Paths are relative to the base address; JSON answers have the form
/// {"status": true, "data": ...} and refusals {"status": false, "description": why} with a 4xx status.
/// Requests that need an identity token carry "Authorization: Bearer " + token; anonymous ones may carry an
/// empty bearer, which is ignored.
/// </summary>
internal sealed partial class BackendApi
{
    public const int UploadLimit = 16 * 1024 * 1024;
    public const int ReportBodyLimit = 8 * 1024 * 1024;
    public const int MaxProfiles = 16;

    public BackendSettings Settings { get; }
    public BackendLog Log { get; }
    public PinCodes Pins { get; }
    public string BaseUrl { get; set; } = "";

    private readonly LocalBackendOptions _options;
    private readonly TimeProvider _time;
    private readonly IdentityTokens _tokens;
    private readonly AccountStore _accounts;
    private readonly ReportStore _reports;
    private readonly TicketStore _tickets;
    private readonly ContentHost _content;
    private readonly string _uploadFolder;

    private delegate Task Handler(HttpContext context);
    private readonly Dictionary<string, Dictionary<string, Handler>> _routes;

    public BackendApi(BackendSettings settings, BackendLog log, LocalBackendOptions options, string dataFolder, string contentFolder)
    {
        Settings = settings;
        Log = log;
        _options = options;
        _time = options.Time;
        Pins = new PinCodes(_time);
        _tokens = new IdentityTokens(settings.TokenSecret, _time, options.TokenLifetime);
        _accounts = new AccountStore(dataFolder, log, _time);
        _reports = new ReportStore(dataFolder, log, _time);
        _tickets = new TicketStore(dataFolder, log, _time);
        _content = new ContentHost(contentFolder, log);
        _uploadFolder = Path.Combine(dataFolder, "uploads");

        _routes = new Dictionary<string, Dictionary<string, Handler>>(StringComparer.Ordinal)
        {
            ["healthz"] = new() { ["GET"] = Health },
            ["localization/v3"] = new() { ["GET"] = Localization },
            ["lua"] = new() { ["GET"] = Lua },
            ["auth/verify"] = new() { ["POST"] = VerifyMail },
            ["auth/register"] = new() { ["POST"] = Register },
            ["auth/send-pin"] = new() { ["POST"] = SendPin },
            ["auth/verify-pin"] = new() { ["POST"] = VerifyPin },
            ["auth/update-email"] = new() { ["POST"] = UpdateEmail },
            ["auth/sign-in"] = new() { ["POST"] = SignIn },
            ["auth/token"] = new() { ["POST"] = RefreshToken },
            ["me"] = new() { ["GET"] = GetMe, ["POST"] = PostMe },
            ["me/delete"] = new() { ["POST"] = DeleteMe },
            ["reports"] = new() { ["POST"] = Reports },
            ["tickets"] = new() { ["POST"] = c => Ticket(c, false) },
            ["tickets/app"] = new() { ["POST"] = c => Ticket(c, true) },
            ["api/generate-signed-url"] = new() { ["POST"] = SignedUrl },
        };
    }

    // ---- dispatch ------------------------------------------------------------------------------------

    public async Task DispatchAsync(HttpContext context)
    {
        var watch = Stopwatch.StartNew();
        var path = (context.Request.Path.Value ?? "/").TrimStart('/');
        try
        {
            if (path.StartsWith("static/", StringComparison.Ordinal)) await OnlyMethod(context, "GET", StaticFile);
            else if (path.StartsWith("upload/", StringComparison.Ordinal)) await OnlyMethod(context, "PUT", Upload);
            else
            {
                var key = path.EndsWith('/') ? path[..^1] : path;
                if (!_routes.TryGetValue(key, out var methods))
                    await Refuse(context, StatusCodes.Status404NotFound, "There is no endpoint \"" + key + "\".");
                else if (!methods.TryGetValue(context.Request.Method, out var handler))
                {
                    context.Response.Headers.Allow = string.Join(", ", methods.Keys);
                    await Refuse(context, StatusCodes.Status405MethodNotAllowed, "\"" + key + "\" does not take " + context.Request.Method + ".");
                }
                else await handler(context);
            }
        }
        catch (BadInput e)
        {
            if (!context.Response.HasStarted) await Refuse(context, e.Status, e.Message);
        }
        catch (BadHttpRequestException e)
        {
            if (!context.Response.HasStarted) await Refuse(context, e.StatusCode, "The request can't be read: " + e.Message);
        }
        catch (OperationCanceledException) when (context.RequestAborted.IsCancellationRequested)
        {
            // the client went away
        }
        catch (Exception e)
        {
            Log.Error("(Backend) " + context.Request.Method + " /" + path + " failed: " + e.GetType().Name + ": " + e.Message);
            if (!context.Response.HasStarted) await Refuse(context, StatusCodes.Status500InternalServerError, "The backend met an error.");
        }
        // One line per request; the redaction removes "token" and "sig" query values, and no body is logged.
        Log.Info("(Http) " + context.Request.Method + " /" + path + context.Request.QueryString.Value + " -> " + context.Response.StatusCode + " (" + watch.ElapsedMilliseconds + " ms)");
    }

    private static async Task OnlyMethod(HttpContext context, string method, Handler handler)
    {
        if (context.Request.Method == method) { await handler(context); return; }
        context.Response.Headers.Allow = method;
        await Refuse(context, StatusCodes.Status405MethodNotAllowed, "This address takes only " + method + ".");
    }

    private static Task Answer(HttpContext context, JsonNode? data, int status = StatusCodes.Status200OK, JsonObject? extra = null)
    {
        var body = new JsonObject { ["status"] = true, ["data"] = data };
        if (extra != null) foreach (var (k, v) in extra) body[k] = v?.DeepClone();
        return WriteJson(context, status, body);
    }

    private static Task Refuse(HttpContext context, int status, string description) =>
        WriteJson(context, status, new JsonObject { ["status"] = false, ["description"] = description });

    private static async Task WriteJson(HttpContext context, int status, JsonObject body)
    {
        context.Response.StatusCode = status;
        context.Response.ContentType = "application/json; charset=utf-8";
        context.Response.Headers.CacheControl = "no-store";
        await context.Response.WriteAsync(body.ToJsonString(Json.Compact), Encoding.UTF8, context.RequestAborted);
    }

    private static JsonObject Success(bool success, string? description = null)
    {
        var o = new JsonObject { ["success"] = success };
        if (description != null) o["message"] = description;
        return o;
    }

    // ---- identity ------------------------------------------------------------------------------------

    /// <summary>The bearer token's account, or null after answering 401.</summary>
    private async Task<string?> RequireCaller(HttpContext context)
    {
        var header = context.Request.Headers.Authorization.ToString();
        string? problem = null, uid = null;
        if (string.IsNullOrEmpty(header)) problem = "The request carries no identity token.";
        else if (header.Trim().Equals("Bearer", StringComparison.OrdinalIgnoreCase)) problem = "The identity token is empty; sign in first.";
        else if (!header.StartsWith("Bearer ", StringComparison.OrdinalIgnoreCase)) problem = "The Authorization header must be \"Bearer \" and a token.";
        else
        {
            var token = header[7..].Trim();
            if (token.Length == 0) problem = "The identity token is empty; sign in first.";
            else if ((uid = _tokens.Validate(token)) == null) problem = "The identity token is not valid or has expired.";
            else if (!_accounts.HasUid(uid)) { uid = null; problem = "The account of this identity token no longer exists."; }
        }
        if (problem == null) return uid;
        context.Response.Headers.WWWAuthenticate = "Bearer";
        await Refuse(context, StatusCodes.Status401Unauthorized, problem);
        return null;
    }

    private async Task SignIn(HttpContext context)
    {
        var body = await JsonInput.ReadObjectAsync(context);
        var mail = JsonInput.Mail(body!);
        var password = JsonInput.Text(body!, "password", 256)!;
        if (!IdentityTokens.SameSecret(password, Settings.SignInPassword))
        {
            Log.Info("(Auth) A sign-in for " + mail + " gave a wrong password.");
            await Refuse(context, StatusCodes.Status401Unauthorized, "The e-mail address or the password is wrong.");
            return;
        }
        var uid = _accounts.UidOf(mail);
        if (uid == null)
        {
            // An address that signs in before it registered gets an account with the default document.
            _accounts.Create(mail, AccountStore.BlankDocument());
            uid = _accounts.UidOf(mail)!;
            Log.Info("(Auth) A new account was made at its first sign-in: " + uid);
        }
        Log.Info("(Auth) Signed in: " + uid);
        await Answer(context, TokenAnswer(uid));
    }

    private async Task RefreshToken(HttpContext context)
    {
        if (await RequireCaller(context) is not { } uid) return;
        await Answer(context, TokenAnswer(uid));
    }

    private JsonObject TokenAnswer(string uid) => new()
    {
        ["uid"] = uid,
        ["token"] = _tokens.Issue(uid),
        ["expiresIn"] = (long)_tokens.Lifetime.TotalSeconds,
    };

    // ---- health, localization, remote configuration --------------------------------------------------

    private static async Task Health(HttpContext context)
    {
        context.Response.StatusCode = StatusCodes.Status200OK;
        context.Response.ContentType = "text/plain; charset=utf-8";
        context.Response.Headers.CacheControl = "no-store";
        await context.Response.WriteAsync("OK!", context.RequestAborted);
    }

    private Task Localization(HttpContext context)
    {
        if (context.Request.Query["cacheKey"].ToString().Length > 256) throw new BadInput("The query member \"cacheKey\" is longer than 256 characters.");
        var (data, key) = _content.Localization();
        return Answer(context, data, extra: new JsonObject { ["cacheKey"] = key });
    }

    private async Task Lua(HttpContext context)
    {
        var token = context.Request.Query["token"].ToString();
        if (token.Length == 0) { await Refuse(context, StatusCodes.Status401Unauthorized, "The query member \"token\" is missing."); return; }
        if (!IdentityTokens.SameSecret(token, Settings.RemoteConfigToken)) { await Refuse(context, StatusCodes.Status403Forbidden, "The remote-configuration token is not valid."); return; }
        var script = _content.Script(BaseUrl);
        if (script == null) { await Refuse(context, StatusCodes.Status503ServiceUnavailable, "The remote configuration script is missing."); return; }
        await Answer(context, new JsonObject { ["data"] = script });
    }

    // ---- accounts ------------------------------------------------------------------------------------

    private async Task VerifyMail(HttpContext context)
    {
        var body = await JsonInput.ReadObjectAsync(context);
        var mail = JsonInput.Mail(body!);
        await Answer(context, Success(_accounts.Exists(mail)));
    }

    /// <summary>Checks the parts of a user document the backend relies on; the rest is the app's and kept as sent.</summary>
    private static void CheckUserDocument(JsonObject doc)
    {
        if (doc.Count > 200) throw new BadInput("The user document has more than 200 members.");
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

    private async Task Register(HttpContext context)
    {
        var body = (await JsonInput.ReadObjectAsync(context))!;
        var mail = JsonInput.Mail(body);
        CheckUserDocument(body);
        var doc = _accounts.Create(mail, body);
        if (doc == null)
        {
            Log.Info("(Auth) A registration found its address taken.");
            await WriteJson(context, StatusCodes.Status200OK, new JsonObject
            {
                ["status"] = "false",
                ["data"] = new JsonObject(),
                ["description"] = "An account with this e-mail address exists already.",
            });
            return;
        }
        Log.Info("(Auth) Registered: " + doc["uid"]);
        await Answer(context, doc);
    }

    private async Task SendPin(HttpContext context)
    {
        var body = (await JsonInput.ReadObjectAsync(context))!;
        var mail = JsonInput.Mail(body);
        var language = JsonInput.Text(body, "language", 8, required: false);
        if (language != null && !language.All(char.IsAsciiLetter)) throw new BadInput("The member \"language\" must be a language code.");
        var pin = Pins.Issue(mail);
        if (pin == null)
        {
            await Answer(context, Success(false), extra: new JsonObject
            {
                ["status"] = false,
                ["description"] = "Too many codes were sent to this address; try again in a few minutes.",
            });
            return;
        }
        var (subject, text) = _content.PinMail(language, pin);
        Log.Mail(mail, subject, text);
        await Answer(context, Success(true), extra: new JsonObject { ["description"] = "A code was sent to the address." });
    }

    private static string PinOf(JsonObject body) => JsonInput.Text(body, "pin", 32)!;

    private async Task VerifyPin(HttpContext context)
    {
        var body = (await JsonInput.ReadObjectAsync(context))!;
        var pin = PinOf(body);
        var mail = JsonInput.Mail(body);
        var check = Pins.Verify(mail, pin);
        if (check == PinCodes.Check.Right) _accounts.MarkVerified(mail);
        await Answer(context, Success(check == PinCodes.Check.Right), extra: new JsonObject { ["description"] = PinCodes.Describe(check) });
    }

    private async Task UpdateEmail(HttpContext context)
    {
        if (await RequireCaller(context) is not { } uid) return;
        var body = (await JsonInput.ReadObjectAsync(context))!;
        var mail = JsonInput.Mail(body);
        var pin = PinOf(body);
        var check = Pins.Verify(mail, pin, consume: false);
        if (check != PinCodes.Check.Right)
        {
            await Answer(context, Success(false), extra: new JsonObject { ["description"] = PinCodes.Describe(check) });
            return;
        }
        if (!_accounts.ChangeMail(uid, mail))
        {
            await Answer(context, Success(false), extra: new JsonObject { ["description"] = "Another account uses this e-mail address." });
            return;
        }
        Pins.Consume(mail);
        Log.Info("(Auth) The address of " + uid + " was changed.");
        await Answer(context, Success(true), extra: new JsonObject { ["description"] = "The e-mail address was changed." });
    }

    private async Task GetMe(HttpContext context)
    {
        if (await RequireCaller(context) is not { } uid) return;
        await Answer(context, _accounts.Document(uid));
    }

    private async Task PostMe(HttpContext context)
    {
        if (await RequireCaller(context) is not { } uid) return;
        var body = (await JsonInput.ReadObjectAsync(context))!;
        CheckUserDocument(body);
        if (body["email"] is not null) JsonInput.Text(body, "email", 254);
        var doc = _accounts.Update(uid, body);
        if (doc == null) { await Refuse(context, StatusCodes.Status404NotFound, "The account no longer exists."); return; }
        await Answer(context, doc);
    }

    private async Task DeleteMe(HttpContext context)
    {
        if (await RequireCaller(context) is not { } uid) return;
        // The request has no body; whatever comes with it is not read.
        _accounts.Delete(uid);
        _reports.DeleteAccount(uid);
        Log.Info("(Auth) Account deleted: " + uid);
        await Answer(context, Success(true));
    }

    // ---- reports and tickets -------------------------------------------------------------------------

    private async Task Reports(HttpContext context)
    {
        if (await RequireCaller(context) is not { } uid) return;
        var body = (await JsonInput.ReadObjectAsync(context, ReportBodyLimit))!;
        var profile = JsonInput.Text(body, "profile", 64)!;
        if (body["reports"] is not JsonArray list) throw new BadInput("The member \"reports\" must be an array.");
        if (list.Count > ReportStore.MaxReportsPerUpload) throw new BadInput("More than " + ReportStore.MaxReportsPerUpload + " reports in one upload.");
        var entries = list.Select((r, i) => ReportStore.Parse(r, uid, profile, i)).ToList();
        var added = _reports.Add(entries);
        Log.Info("(Reports) " + entries.Count + " reports received for a profile of " + uid + ", " + added + " new.");
        await Answer(context, _reports.Ratings(uid, profile));
    }

    private async Task Ticket(HttpContext context, bool signedIn)
    {
        string? uid = null;
        if (signedIn && (uid = await RequireCaller(context)) == null) return;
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
        var id = _tickets.Add(fields, uid);
        Log.Info("(Tickets) Ticket " + id + " received" + (uid != null ? " from " + uid : "") + ".");
        await Answer(context, new JsonObject { ["success"] = true, ["ticketId"] = id });
    }

    // ---- log uploads ---------------------------------------------------------------------------------

    [GeneratedRegex(@"^[A-Za-z0-9._@+\-]{1,128}$")]
    private static partial Regex SafeSegment();

    [GeneratedRegex(@"^[a-z0-9][a-z0-9\-]{0,62}$")]
    private static partial Regex BucketName();

    private static bool IsSafeSegment(string s) => s != "." && s != ".." && SafeSegment().IsMatch(s);

    private async Task SignedUrl(HttpContext context)
    {
        var token = context.Request.Query["token"].ToString();
        if (token.Length == 0) { await Refuse(context, StatusCodes.Status401Unauthorized, "The query member \"token\" is missing."); return; }
        if (!IdentityTokens.SameSecret(token, Settings.UploadToken)) { await Refuse(context, StatusCodes.Status403Forbidden, "The upload token is not valid."); return; }
        if (await RequireCaller(context) is null) return;
        var body = (await JsonInput.ReadObjectAsync(context))!;
        var bucket = JsonInput.Text(body, "bucketName", 63)!;
        if (!BucketName().IsMatch(bucket)) throw new BadInput("The member \"bucketName\" must be 1 to 63 lower-case letters, digits and dashes.");
        var folder = JsonInput.Text(body, "contentPath", 512)!.Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (folder.Length is 0 or > 8 || !folder.All(IsSafeSegment)) throw new BadInput("The member \"contentPath\" must be one to eight '/'-separated names of letters, digits and . _ @ + -");
        var contentType = JsonInput.Text(body, "contentType", 100)!;
        if (contentType != "text/plain") throw new BadInput("Only \"text/plain\" uploads are taken.");
        var generated = JsonInput.Bool(body, "autoGeneratedContentName", required: false) ?? false;
        var name = generated ? Guid.NewGuid().ToString("N") + ".txt" : JsonInput.Text(body, "contentName", 128)!;
        if (!IsSafeSegment(name)) throw new BadInput("The member \"contentName\" must be a name of letters, digits and . _ @ + -");

        var target = bucket + "/" + string.Join('/', folder) + "/" + name;
        var expires = _time.GetUtcNow().Add(_options.UploadLifetime).ToUnixTimeSeconds();
        var signature = _tokens.SignUpload(target, expires, contentType);
        var url = BaseUrl + "upload/" + string.Join('/', target.Split('/').Select(Uri.EscapeDataString))
                  + "?expires=" + expires + "&sig=" + signature;
        Log.Info("(Upload) An upload address was handed out for " + target + ".");
        await WriteJson(context, StatusCodes.Status200OK, new JsonObject { ["status"] = true, ["signed_url"] = url });
    }

    private async Task Upload(HttpContext context)
    {
        var path = Uri.UnescapeDataString((context.Request.Path.Value ?? "").TrimStart('/')["upload/".Length..]);
        var segments = path.Split('/');
        if (segments.Length < 3 || !segments.All(IsSafeSegment) || !BucketName().IsMatch(segments[0]))
            throw new BadInput("The upload address is not one this backend handed out.");
        if (!long.TryParse(context.Request.Query["expires"], NumberStyles.None, CultureInfo.InvariantCulture, out var expires)
            || !_tokens.CheckUpload(path, expires, "text/plain", context.Request.Query["sig"]))
        {
            await Refuse(context, StatusCodes.Status403Forbidden, "The upload address is not valid.");
            return;
        }
        if (_time.GetUtcNow().ToUnixTimeSeconds() > expires) { await Refuse(context, StatusCodes.Status403Forbidden, "The upload address has expired."); return; }
        var type = context.Request.ContentType ?? "";
        if (!type.StartsWith("text/plain", StringComparison.OrdinalIgnoreCase)) throw new BadInput("The upload must be sent as \"text/plain\".", StatusCodes.Status415UnsupportedMediaType);
        var bytes = await JsonInput.ReadBytesAsync(context, UploadLimit);
        var full = Path.GetFullPath(Path.Combine(_uploadFolder, Path.Combine(segments)));
        if (!full.StartsWith(Path.GetFullPath(_uploadFolder) + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            throw new BadInput("The upload address is not one this backend handed out.");
        AtomicFile.WriteAllBytes(full, bytes);
        Log.Info("(Upload) " + bytes.Length + " bytes stored for " + string.Join('/', segments.Take(segments.Length - 1)) + ".");
        await WriteJson(context, StatusCodes.Status200OK, new JsonObject { ["status"] = true });
    }

    // ---- content host --------------------------------------------------------------------------------

    private async Task StaticFile(HttpContext context)
    {
        var relative = Uri.UnescapeDataString((context.Request.Path.Value ?? "").TrimStart('/')["static/".Length..]);
        switch (_content.Resolve(relative, out var full, out var type))
        {
            case ContentHost.Lookup.Refused:
                await Refuse(context, StatusCodes.Status400BadRequest, "The content path is not allowed.");
                return;
            case ContentHost.Lookup.NotFound:
                await Refuse(context, StatusCodes.Status404NotFound, "There is no content at this path.");
                return;
        }
        var info = new FileInfo(full);
        if (info.Length > ContentHost.MaxServedFile) { await Refuse(context, StatusCodes.Status404NotFound, "There is no content at this path."); return; }
        context.Response.StatusCode = StatusCodes.Status200OK;
        context.Response.ContentType = type;
        context.Response.ContentLength = info.Length;
        context.Response.Headers.CacheControl = "no-cache";
        await context.Response.SendFileAsync(full, context.RequestAborted);
    }
}
