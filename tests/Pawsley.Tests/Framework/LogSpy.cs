/*
 * Records engine log messages for tests by subscribing to the console's event on construction and
 * unsubscribing on disposal. Messages may arrive on any thread, so one lock guards the list for
 * writes, reads and clearing. Readers get copies, which stay valid while logging goes on.
 */
using Engine;

namespace Pawsley.Tests.Framework;

/// <summary>Collects the engine console's messages (of any thread) while it lives.</summary>
internal sealed class LogSpy : IDisposable
{
    private readonly object _gate = new();
    private readonly List<(string Message, LogType Type)> _lines = new();

    public LogSpy() { Log.MessageReceivedThreaded += OnMessage; }

    private void OnMessage(string message, string stack, LogType type)
    {
        lock (_gate) _lines.Add((message, type));
    }

    public List<string> Messages { get { lock (_gate) return _lines.Select(l => l.Message).ToList(); } }

    public List<(string Message, LogType Type)> Lines { get { lock (_gate) return _lines.ToList(); } }

    /// <summary>The texts of the logger's console lines, without their colour tags.</summary>
    public List<string> Plain => Messages.Select(Strip).ToList();

    public static string Strip(string m)
    {
        if (m.StartsWith("<color=#", StringComparison.Ordinal) && m.EndsWith("</color>", StringComparison.Ordinal))
        {
            // For "<color=#fff>hi</color>" the first ">" is at 11 and the length is 22, so 22 - 11
            // - 1 - 8 leaves the 2 characters of "hi".
            int close = m.IndexOf('>');
            return m.Substring(close + 1, m.Length - close - 1 - "</color>".Length);
        }
        return m;
    }

    public int Count(string plain) => Plain.Count(p => p == plain);

    public void Clear() { lock (_gate) _lines.Clear(); }

    public void Dispose() => Log.MessageReceivedThreaded -= OnMessage;
}
