/*
 * Two disposable helpers for the asset tests: LogCapture records log lines through an event, and
 * TempContent writes files into a folder of its own. Both undo their effect in Dispose.
 */
namespace Engine.Tests.Assets;

/// <summary>Collects log lines written while it is alive (subscribe after the host exists: a new host clears listeners).</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly List<(string Message, LogType Type)> _lines = new();
    /// <summary>
    /// Guards _lines, since messages may arrive on other threads while a test reads.
    /// </summary>
    private readonly object _gate = new();

    public LogCapture() => Log.MessageReceivedThreaded += OnMessage;

    private void OnMessage(string message, string stack, LogType type)
    {
        lock (_gate) _lines.Add((message, type));
    }

    /// <summary>
    /// Returns a copy made under the lock, so callers can enumerate it while new lines arrive.
    /// </summary>
    public IReadOnlyList<(string Message, LogType Type)> Lines { get { lock (_gate) return _lines.ToList(); } }
    public int Count(string contains) => Lines.Count(l => l.Message.Contains(contains, StringComparison.Ordinal));
    public int Errors => Lines.Count(l => l.Type is LogType.Error or LogType.Exception);

    public void Dispose() => Log.MessageReceivedThreaded -= OnMessage;
}

/// <summary>A throw-away content folder (Resources, Content, Art, StreamingAssets ...) for one test.</summary>
internal sealed class TempContent : IDisposable
{
    /// <summary>
    /// The random part keeps tests that run at the same time out of each other's folders.
    /// </summary>
    public string Root { get; } = Path.Combine(Path.GetTempPath(), "pawsley-content-" + Guid.NewGuid().ToString("N")[..12]);

    public TempContent() => Directory.CreateDirectory(Root);

    public string Write(string relative, string text) => Write(relative, System.Text.Encoding.UTF8.GetBytes(text));

    public string Write(string relative, byte[] bytes)
    {
        var path = Path.Combine(Root, relative);
        // Creates missing subfolders, so callers can write any nested path directly.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    public void Dispose()
    {
        // A file that is still open or locked must not fail a test that has passed, so the folder
        // is then left behind.
        try { Directory.Delete(Root, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
