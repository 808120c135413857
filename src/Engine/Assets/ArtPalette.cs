/*
 * Reads a JSON palette into a name-to-colour map and answers lookups by name, by exact colour or
 * by hashed key. Load is the way in: it parses the file and hands the colours and placeholder
 * names to the private constructor, or returns BuiltInDefault when the file is missing, fails to
 * parse or yields no colours. The constructor reduces the placeholder names to ones the map holds,
 * and PlaceholderColorFor relies on that to index the map directly.
 */
using System.Text.Json;

namespace Engine;

/// <summary>
/// The one colour palette of the app's pictures (content/Art/palette.json): named colours, and the ones
/// that generated placeholders pick from.
/// </summary>
public sealed class ArtPalette
{
    private readonly Dictionary<string, Color32> _colors;

    public string Name { get; }
    public IReadOnlyDictionary<string, Color32> Colors => _colors;
    /// <summary>Names of the colours placeholders are painted in.</summary>
    public IReadOnlyList<string> PlaceholderColors { get; }

    private ArtPalette(string name, Dictionary<string, Color32> colors, IReadOnlyList<string> placeholder)
    {
        Name = name;
        _colors = colors;
        // Unknown names are dropped, but order and repeats stay. If none is left, all colour names
        // serve instead, so the list is empty only when the map is.
        PlaceholderColors = placeholder.Where(colors.ContainsKey).ToArray() is { Length: > 0 } p ? p : colors.Keys.ToArray();
    }

    /// <summary>The named colour; magenta (and a log line) for a name the palette does not hold.</summary>
    public Color Get(string name)
    {
        if (_colors.TryGetValue(name, out var c)) return c;
        Log.Warning($"(Art) The palette has no colour \"{name}\".");
        return new Color(1, 0, 1, 1);
    }

    public bool TryGet(string name, out Color32 color) => _colors.TryGetValue(name, out color);

    /// <summary>True when the palette holds this exact colour (alpha ignored).</summary>
    public bool Contains(Color32 c) => _colors.Values.Any(p => p.R == c.R && p.G == c.G && p.B == c.B);

    /// <summary>The placeholder colour a key maps to; the same key always gets the same colour.</summary>
    public Color32 PlaceholderColorFor(string key)
    {
        var names = PlaceholderColors;
        // The remainder is an index into the list: with the four built-in names, a remainder of 2
        // gives "orange". Changing the list's length or order can therefore recolour existing
        // keys.
        var name = names[(int)(ContentPaths.StableHash(key) % (uint)names.Count)];
        return _colors[name];
    }

    internal static ArtPalette Load(string path)
    {
        try
        {
            if (!File.Exists(path))
            {
                Log.Warning($"(Art) No palette at {path}; using the built-in one.");
                return BuiltInDefault();
            }
            using var doc = JsonDocument.Parse(File.ReadAllText(path), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            var root = doc.RootElement;
            var name = root.TryGetProperty("name", out var n) ? n.GetString() ?? "Palette" : "Palette";
            // Ordinal comparison makes names case-sensitive: "Ink" and "ink" are two colours.
            var colors = new Dictionary<string, Color32>(StringComparer.Ordinal);
            if (root.TryGetProperty("colors", out var cs) && cs.ValueKind == JsonValueKind.Object)
            {
                foreach (var p in cs.EnumerateObject())
                {
                    // Text that is not a hex colour costs only its own entry, while a number or
                    // object makes GetString throw, and the catch below replaces the whole
                    // palette. A repeated name keeps its last valid colour.
                    if (Color32.TryParseHex(p.Value.GetString(), out var c)) colors[p.Name] = c;
                    else Log.Warning($"(Art) Palette colour \"{p.Name}\" is not a hex colour.");
                }
            }
            var placeholder = new List<string>();
            if (root.TryGetProperty("placeholder", out var ph) && ph.ValueKind == JsonValueKind.Array)
                foreach (var e in ph.EnumerateArray()) if (e.GetString() is { } s) placeholder.Add(s);
            // An empty map would leave no placeholder names, and PlaceholderColorFor would then
            // divide by zero.
            if (colors.Count == 0) return BuiltInDefault();
            return new ArtPalette(name, colors, placeholder);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"(Art) Palette {path}");
            return BuiltInDefault();
        }
    }

    private static ArtPalette BuiltInDefault()
    {
        var colors = new Dictionary<string, Color32>
        {
            ["ink"] = new(0x2B, 0x2D, 0x42),
            ["white"] = new(255, 255, 255),
            ["green"] = new(0x58, 0xC4, 0x5C),
            ["blue"] = new(0x3D, 0xA5, 0xF4),
            ["orange"] = new(0xFF, 0x9A, 0x2E),
            ["purple"] = new(0x9A, 0x6A, 0xE0),
        };
        // "ink" and "white" can be looked up by name but are never picked as placeholders here.
        return new ArtPalette("Built-in", colors, new[] { "green", "blue", "orange", "purple" });
    }
}
