using System.Diagnostics;
using System.Globalization;

namespace Engine;

/// <summary>
/// Sub-second marks of one run ("first-present", "state MainNavigation", ...), appended to a text file only when
/// a path was given (the start-up benchmark asks for one); otherwise marking does nothing. Each line is the mark's
/// name, a tab, and the monotonic clock in seconds (the clock <see cref="Stopwatch.GetTimestamp"/> reads, which
/// every process of the machine shares), so that a parent process can compare it with its own launch time.
/// Any thread may mark; each name is written once, the first time.
/// </summary>
public sealed class Timeline
{
    private readonly object _gate = new();
    private readonly HashSet<string> _seen = new(StringComparer.Ordinal);
    private readonly string? _path;

    public Timeline(string? path) => _path = string.IsNullOrWhiteSpace(path) ? null : path;

    public bool Enabled => _path != null;

    /// <summary>The monotonic clock in seconds.</summary>
    public static double Now => Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency;

    /// <summary>Writes <paramref name="name"/> with the current time, the first time it is marked.</summary>
    public void Mark(string name) => MarkAt(name, Stopwatch.GetTimestamp());

    /// <summary>Writes <paramref name="name"/> with a time read earlier from <see cref="Stopwatch.GetTimestamp"/>.</summary>
    public void MarkAt(string name, long timestamp)
    {
        if (_path == null) return;
        lock (_gate)
        {
            if (!_seen.Add(name)) return;
            try
            {
                File.AppendAllText(_path, string.Create(CultureInfo.InvariantCulture,
                    $"{name}\t{timestamp / (double)Stopwatch.Frequency:F6}\n"));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"(Timeline) Could not write {_path}: {e.Message}");
            }
        }
    }
}
