using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.StaticFiles;
using Pawsley.Json;

namespace Pawsley.Backend;

/// <summary>
/// The authored content the backend serves, from its content folder (content/Backend):
/// <list type="bullet">
/// <item>"static/..." — the content host's files (content-grid documents under "static/prod/ContentGrid/",
/// the language bundles under "static/prod/languageBundles/", static data), served as they are;</item>
/// <item>"localization/languages.json" and "localization/&lt;code&gt;.json" — the localization tables, one
/// object of label → text per language, assembled into the app's table shape;</item>
/// <item>"lua/remote_config.lua" — the remote configuration script; "{{CONTENT_BASE}}" in it becomes the
/// backend's own address;</item>
/// <item>"mail/pin_mail.json" — the PIN mail's texts by language.</item>
/// </list>
/// </summary>
internal sealed class ContentHost
{
    public const string StaticFolder = "static";
    public const string ScriptPath = "lua/remote_config.lua";
    public const string BasePlaceholder = "{{CONTENT_BASE}}";
    public const string RoutePlaceholder = "{{MAIN_NAVIGATION_ROUTE}}";
    public const long MaxServedFile = 64L * 1024 * 1024;

    private readonly string _root;
    private readonly BackendLog _log;
    private readonly FileExtensionContentTypeProvider _types = new();
    private readonly object _lock = new();
    private (string Stamp, JsonObject Data, string CacheKey)? _localization;

    public ContentHost(string contentFolder, BackendLog log)
    {
        _root = Path.GetFullPath(contentFolder);
        _log = log;
        _types.Mappings[".lua"] = "text/plain";
        _types.Mappings[".json"] = "application/json";
        if (!Directory.Exists(_root)) _log.Error("(Content) The content folder " + _root + " does not exist; content requests will find nothing.");
    }

    public string Root => _root;

    public enum Lookup { Found, NotFound, Refused }

    /// <summary>
    /// The file under "static/" for a request path (already taken from the address, percent-decoded). A path
    /// with an empty, "." or ".." segment, a backslash, a colon or a control character is refused, and so is
    /// one whose real location (links followed) lies outside the static folder.
    /// </summary>
    public Lookup Resolve(string? relative, out string fullPath, out string contentType)
    {
        fullPath = "";
        contentType = "application/octet-stream";
        if (string.IsNullOrEmpty(relative) || relative.Length > 1024) return Lookup.Refused;
        var segments = relative.Split('/');
        foreach (var s in segments)
        {
            if (s.Length == 0 || s == "." || s == ".." || s.Length > 255) return Lookup.Refused;
            if (s.Any(c => c == '\\' || c == ':' || char.IsControl(c))) return Lookup.Refused;
        }
        var staticRoot = RealPath(Path.Combine(_root, StaticFolder));
        if (staticRoot == null) return Lookup.NotFound;
        // Every step of the path is resolved to its real place (a link to a file or a folder followed), and
        // each must stay inside the static folder: a linked folder must not lead out of it.
        var candidate = staticRoot;
        foreach (var s in segments)
        {
            var next = RealPath(Path.Combine(candidate, s));
            if (next == null) return Lookup.NotFound;
            if (!IsUnder(next, staticRoot)) return Lookup.Refused;
            candidate = next;
        }
        if (!File.Exists(candidate)) return Lookup.NotFound;
        fullPath = candidate;
        if (_types.TryGetContentType(candidate, out var type)) contentType = type;
        if (contentType.StartsWith("text/", StringComparison.Ordinal) || contentType == "application/json") contentType += "; charset=utf-8";
        return Lookup.Found;
    }

    /// <summary>The most links one lookup follows (a loop of links ends there).</summary>
    private const int MaxLinks = 40;

    /// <summary>Where a path really is, with every link on the way followed; null when nothing is there.</summary>
    private static string? RealPath(string path)
    {
        int links = 0;
        return Walk(Path.GetFullPath(path), ref links);

        static string? Walk(string full, ref int links)
        {
            var root = Path.GetPathRoot(full) ?? "/";
            var current = root;
            foreach (var part in full[root.Length..].Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries))
            {
                var next = Path.Combine(current, part);
                try
                {
                    FileSystemInfo info = Directory.Exists(next) ? new DirectoryInfo(next) : new FileInfo(next);
                    if (!info.Exists && info.LinkTarget == null) return null;
                    if (info.LinkTarget is { } target)
                    {
                        if (++links > MaxLinks) return null;
                        var resolved = Walk(Path.GetFullPath(target, current), ref links);
                        if (resolved == null) return null;
                        next = resolved;
                    }
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
                current = next;
            }
            return current;
        }
    }

    private static bool IsUnder(string path, string folder)
    {
        var f = Path.GetFullPath(folder).TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar;
        return path.StartsWith(f, StringComparison.Ordinal);
    }

    /// <summary>
    /// The remote configuration script with the content address and the first-start route filled in (the
    /// route is a checked plain name, see <see cref="BackendSettings.MainNavigationRoute"/>); null when it is missing.
    /// </summary>
    public string? Script(string baseUrl, string mainNavigationRoute = BackendSettings.DefaultMainNavigationRoute)
    {
        var path = Path.Combine(_root, ScriptPath);
        try
        {
            if (!File.Exists(path)) { _log.Error("(Content) The remote configuration script " + ScriptPath + " is missing."); return null; }
            if (!BackendSettings.IsRouteName(mainNavigationRoute)) mainNavigationRoute = BackendSettings.DefaultMainNavigationRoute;
            return File.ReadAllText(path)
                .Replace(BasePlaceholder, baseUrl, StringComparison.Ordinal)
                .Replace(RoutePlaceholder, mainNavigationRoute, StringComparison.Ordinal);
        }
        catch (IOException e) { _log.Error("(Content) The remote configuration script can't be read: " + e.Message); return null; }
    }

    /// <summary>
    /// The localization table {"languages": [...], "translations": {code: [{"label", "text"}]}} and its cache
    /// key (a digest of the table). Rebuilt when a source file changes; a broken language file is left out.
    /// </summary>
    public (JsonObject Data, string CacheKey) Localization()
    {
        var folder = Path.Combine(_root, "localization");
        var stamp = Stamp(folder);
        lock (_lock)
        {
            if (_localization is { } cached && cached.Stamp == stamp) return ((JsonObject)cached.Data.DeepClone(), cached.CacheKey);
            var data = BuildLocalization(folder);
            var key = Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(data.ToJsonString()))).ToLowerInvariant()[..24];
            _localization = (stamp, data, key);
            return ((JsonObject)data.DeepClone(), key);
        }
    }

    private static string Stamp(string folder)
    {
        if (!Directory.Exists(folder)) return "";
        var sb = new StringBuilder();
        foreach (var f in Directory.GetFiles(folder, "*.json").OrderBy(f => f, StringComparer.Ordinal))
            sb.Append(f).Append(File.GetLastWriteTimeUtc(f).Ticks).Append(new FileInfo(f).Length).Append(';');
        return sb.ToString();
    }

    private JsonObject BuildLocalization(string folder)
    {
        var languages = new JsonArray();
        var translations = new JsonObject();
        var result = new JsonObject { ["languages"] = languages, ["translations"] = translations };
        JsonArray list;
        try
        {
            list = StrictJson.ParseNode(File.ReadAllText(Path.Combine(folder, "languages.json"))) as JsonArray ?? throw new JsonException("not an array");
        }
        catch (Exception e) when (e is JsonException or IOException)
        {
            _log.Error("(Content) localization/languages.json can't be read: " + e.Message + "; the table is empty.");
            return result;
        }
        HashSet<string>? english = null;
        foreach (var item in list)
        {
            if (item is not JsonObject lang || lang["key"]?.GetValue<string>() is not { Length: 2 } code || lang["name"]?.GetValue<string>() is not { Length: > 0 } name)
            {
                _log.Warning("(Content) An entry of localization/languages.json is not {\"key\": two letters, \"name\": text} and is skipped.");
                continue;
            }
            JsonObject texts;
            try
            {
                texts = StrictJson.ParseNode(File.ReadAllText(Path.Combine(folder, code + ".json"))) as JsonObject ?? throw new JsonException("not an object");
            }
            catch (Exception e) when (e is JsonException or IOException)
            {
                _log.Error("(Content) localization/" + code + ".json can't be read (" + e.Message + "); the language is left out.");
                continue;
            }
            var entries = new JsonArray();
            var labels = new HashSet<string>(StringComparer.Ordinal);
            foreach (var (label, value) in texts)
            {
                if (value is not JsonValue v || v.GetValueKind() != JsonValueKind.String || !label.StartsWith("UI_", StringComparison.Ordinal))
                {
                    _log.Warning("(Content) localization/" + code + ".json: \"" + label + "\" is not a \"UI_\" label with a text; skipped.");
                    continue;
                }
                labels.Add(label);
                entries.Add((JsonNode)new JsonObject { ["label"] = label, ["text"] = v.GetValue<string>() });
            }
            if (code == "en") english = labels;
            else if (english != null && english.Except(labels).Count() is var missing and > 0)
                _log.Warning("(Content) localization/" + code + ".json lacks " + missing + " labels of the English table.");
            languages.Add((JsonNode)new JsonObject { ["key"] = code, ["name"] = name });
            translations[code] = entries;
        }
        return result;
    }

    /// <summary>The PIN mail's subject and body for a language (English when the language has none).</summary>
    public (string Subject, string Body) PinMail(string? language, string pin)
    {
        string subject = "Your Pawsley code", body = "Your code is {pin}. It works for 10 minutes.";
        try
        {
            var path = Path.Combine(_root, "mail", "pin_mail.json");
            if (File.Exists(path) && StrictJson.ParseNode(File.ReadAllText(path)) is JsonObject all)
            {
                var texts = (language != null ? all[language.ToLowerInvariant()] : null) as JsonObject ?? all["en"] as JsonObject;
                if (texts?["subject"] is JsonValue s && s.TryGetValue<string>(out var st)) subject = st;
                if (texts?["body"] is JsonValue b && b.TryGetValue<string>(out var bt)) body = bt;
            }
        }
        catch (Exception e) when (e is JsonException or IOException or InvalidOperationException)
        {
            _log.Warning("(Content) mail/pin_mail.json can't be read: " + e.Message);
        }
        return (subject, body.Replace("{pin}", pin, StringComparison.Ordinal));
    }
}
