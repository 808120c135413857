using System.Globalization;

namespace Pawsley.Media.Tale;

/// <summary>One subtitle of a SubRip text: its number, when it shows (seconds) and its text.</summary>
public sealed class SubtitleBlock
{
    public static readonly SubtitleBlock Empty = new(0, 0f, 0f, "");

    public SubtitleBlock(int index, float from, float to, string text)
    {
        Index = index;
        From = from;
        To = to;
        Text = text ?? "";
    }

    public int Index { get; }
    public float From { get; }
    public float To { get; }
    public float Length => To - From;
    public string Text { get; }

    /// <summary>True while the block shows: strictly after its start and before its end.</summary>
    public bool IsValid(float t) => From < t && t < To;
}

/// <summary>
/// Reads SubRip subtitles: a line with a number opens a block, the next line of the form
/// "hh:mm:ss,mmm --> hh:mm:ss,mmm" (a point may stand for the comma) times it, and the lines after it up to an
/// empty line are its text, joined by "\r\n". Lines that do not fit where a number or a timing is expected are skipped.
/// </summary>
public sealed class SubRipParser
{
    private readonly List<SubtitleBlock> _blocks = new();

    public SubRipParser(string? text)
    {
        Parse(text ?? "");
    }

    public IReadOnlyList<SubtitleBlock> Blocks => _blocks;

    /// <summary>The first block showing at <paramref name="t"/>, else the empty block.</summary>
    public SubtitleBlock BlockAt(float t)
    {
        foreach (var block in _blocks)
            if (block.IsValid(t)) return block;
        return SubtitleBlock.Empty;
    }

    private void Parse(string text)
    {
        var lines = text.Replace("\r\n", "\n").Replace('\r', '\n').Split('\n');
        int i = 0;
        while (i < lines.Length)
        {
            var line = lines[i].Trim().TrimStart('\uFEFF');
            i++;
            if (!int.TryParse(line, NumberStyles.Integer, CultureInfo.InvariantCulture, out int index)) continue;
            // The timing: the next line that reads as one; others are skipped.
            float from = 0f, to = 0f;
            bool timed = false;
            while (i < lines.Length)
            {
                var timing = lines[i].Trim();
                i++;
                if (TryTiming(timing, out from, out to))
                {
                    timed = true;
                    break;
                }
            }
            if (!timed) break;
            var body = new List<string>();
            while (i < lines.Length && lines[i].Trim().Length > 0)
            {
                body.Add(lines[i].TrimEnd());
                i++;
            }
            _blocks.Add(new SubtitleBlock(index, from, to, string.Join("\r\n", body)));
        }
    }

    private static bool TryTiming(string line, out float from, out float to)
    {
        from = to = 0f;
        int arrow = line.IndexOf("-->", StringComparison.Ordinal);
        if (arrow < 0) return false;
        return TryTime(line[..arrow].Trim(), out from) && TryTime(line[(arrow + 3)..].Trim(), out to);
    }

    /// <summary>"hh:mm:ss,mmm" or "hh:mm:ss.mmm" in seconds.</summary>
    public static bool TryTime(string text, out float seconds)
    {
        seconds = 0f;
        var parts = text.Split(':');
        if (parts.Length != 3) return false;
        var last = parts[2].Replace(',', '.');
        if (!int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int h)) return false;
        if (!int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int m)) return false;
        if (!double.TryParse(last, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out double s)) return false;
        seconds = (float)(h * 3600 + m * 60 + s);
        return true;
    }
}
