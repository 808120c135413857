using System.Text;

namespace Engine;

/// <summary>A text or binary file loaded as an asset (.txt, .json, .csv, .bytes ...).</summary>
public sealed class TextAsset
{
    private string? _text;

    public string Name { get; set; }
    /// <summary>The file's bytes as they are.</summary>
    public byte[] Bytes { get; }
    /// <summary>The bytes read as UTF-8 (a byte-order mark is dropped).</summary>
    public string Text => _text ??= Decode(Bytes);

    public TextAsset(byte[] bytes, string name = "")
    {
        Bytes = bytes ?? Array.Empty<byte>();
        Name = name ?? "";
    }

    public TextAsset(string text, string name = "")
    {
        _text = text ?? "";
        Bytes = Encoding.UTF8.GetBytes(_text);
        Name = name ?? "";
    }

    private static string Decode(byte[] bytes)
    {
        var span = bytes.AsSpan();
        if (span.Length >= 3 && span[0] == 0xEF && span[1] == 0xBB && span[2] == 0xBF) span = span[3..];
        return Encoding.UTF8.GetString(span);
    }

    public override string ToString() => Text;
}
