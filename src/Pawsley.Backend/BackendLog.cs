using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Pawsley.Backend;

/// <summary>
/// The backend's own log: one file "logs/backend.log" in its data folder, plus an optional sink (the app's
/// logger when the backend runs inside the app). Every line passes <see cref="Redact"/> first. Mails (the PIN
/// mails; there is no mail server) go to the file only, never to the sink.
/// </summary>
public sealed partial class BackendLog
{
    private readonly object _lock = new();
    private readonly string? _path;
    private readonly Action<string>? _sink;
    private readonly TimeProvider _time;

    public BackendLog(string? dataFolder, Action<string>? sink, TimeProvider? time = null)
    {
        _sink = sink;
        _time = time ?? TimeProvider.System;
        if (dataFolder == null) return;
        try
        {
            var folder = Path.Combine(dataFolder, "logs");
            PrivateFiles.Folder(folder);
            _path = Path.Combine(folder, "backend.log");
            PrivateFiles.File(_path);
        }
        catch (Exception e)
        {
            _sink?.Invoke("(Backend) The log folder can't be made: " + e.Message);
        }
    }

    /// <summary>The log file, or null when it could not be made.</summary>
    public string? FilePath => _path;

    public void Info(string message) => Write("INFO", message, true);
    public void Warning(string message) => Write("WARN", message, true);
    public void Error(string message) => Write("ERROR", message, true);

    /// <summary>
    /// A mail the backend would have sent: written to the owner-only log file only, without its address, when
    /// <paramref name="toFile"/> (the local backend, whose one user reads it there); otherwise only noted.
    /// </summary>
    public void Mail(string subject, string body, bool toFile)
    {
        if (!toFile)
        {
            Write("INFO", "(Mail) A PIN mail was not sent: this backend has no mail server.", true);
            return;
        }
        Write("MAIL", "Subject: " + subject + " | " + body.Replace("\r", "").Replace("\n", " / "), false, redact: false);
        Write("INFO", "(Mail) A PIN mail was written to the backend log.", true);
    }

    private void Write(string level, string message, bool toSink, bool redact = true)
    {
        var text = redact ? Redact(message) : message;
        var line = _time.GetUtcNow().ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture) + " [" + level + "] " + text;
        lock (_lock)
        {
            if (_path != null)
            {
                try { File.AppendAllText(_path, line + "\n", Encoding.UTF8); }
                catch (IOException) { /* a full or locked disk must not stop a request */ }
                catch (UnauthorizedAccessException) { }
            }
        }
        if (toSink && _sink != null)
        {
            try { _sink("(Backend) [" + level + "] " + text); }
            catch (Exception) { /* the sink is the host's business */ }
        }
    }

    [GeneratedRegex(@"(?<=[?&](?:token|sig)=)[^&\s""'#]*", RegexOptions.IgnoreCase)]
    private static partial Regex SecretQuery();

    [GeneratedRegex(@"(?<=\bBearer\s)[A-Za-z0-9\-_.~+/=]+", RegexOptions.IgnoreCase)]
    private static partial Regex BearerValue();

    [GeneratedRegex(@"^[A-Za-z0-9_\-]{1,40}$")]
    private static partial Regex PlainName();

    /// <summary>
    /// A request's target as the log names it: its path and the names of its query's members, never their
    /// values ("/healthz?email&amp;x"); a name that is not a plain word (it may be a value sent without one) is "_".
    /// </summary>
    public static string Target(string? path, string? query)
    {
        var names = (query ?? "").TrimStart('?').Split('&', StringSplitOptions.RemoveEmptyEntries)
            .Select(member => Uri.UnescapeDataString(member.Split('=', 2)[0].Replace('+', ' ')))
            .Select(name => PlainName().IsMatch(name) ? name : "_");
        var list = string.Join("&", names);
        return (path ?? "") + (list.Length > 0 ? "?" + list : "");
    }

    /// <summary>Removes the values of "token" and "sig" query members and of bearer tokens from a text.</summary>
    public static string Redact(string? text)
    {
        if (string.IsNullOrEmpty(text)) return "";
        var t = SecretQuery().Replace(text, "<redacted>");
        return BearerValue().Replace(t, "<redacted>");
    }

    /// <summary>A logger provider that routes the web host's own warnings and errors into this log.</summary>
    internal ILoggerProvider Provider() => new Forwarder(this);

    private sealed class Forwarder(BackendLog log) : ILoggerProvider
    {
        public ILogger CreateLogger(string categoryName) => new Logger(log, categoryName);
        public void Dispose() { }
    }

    private sealed class Logger(BackendLog log, string category) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;
        public bool IsEnabled(LogLevel logLevel) => logLevel >= LogLevel.Warning;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            if (!IsEnabled(logLevel)) return;
            var text = "(" + category + ") " + formatter(state, exception) + (exception != null ? " " + exception.GetType().Name + ": " + exception.Message : "");
            if (logLevel >= LogLevel.Error) log.Error(text);
            else log.Warning(text);
        }
    }
}
