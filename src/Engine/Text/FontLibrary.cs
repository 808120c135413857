using System.Text.Json;
using SkiaSharp;
using SkiaSharp.HarfBuzz;
using HB = HarfBuzzSharp;

namespace Engine.Text;

/// <summary>The ink box of a glyph in em units (y up from the baseline).</summary>
internal readonly record struct GlyphBox(float XMin, float YMin, float XMax, float YMax)
{
    public bool IsEmpty => XMax <= XMin || YMax <= YMin;
}

/// <summary>One loaded font file: the Skia typeface that draws it and the HarfBuzz font that shapes it.</summary>
internal sealed class FontFace
{
    private static int _nextId;
    private readonly Dictionary<uint, GlyphBox> _boxes = new();

    public int Id { get; } = Interlocked.Increment(ref _nextId);
    public string Source { get; }
    public SKTypeface Typeface { get; }
    public HB.Font Shaper { get; }
    public int UnitsPerEm { get; }
    /// <summary>Line metrics in em units, all positive.</summary>
    public float Ascent { get; }
    public float Descent { get; }
    public float LineGap { get; }
    public float CapHeight { get; }
    /// <summary>Number of glyphs; 0 means the face draws nothing (the last-resort fallback found no font).</summary>
    public int GlyphCount { get; }

    public FontFace(string source, SKTypeface typeface, HB.Face face)
    {
        Source = source;
        Typeface = typeface;
        UnitsPerEm = Math.Max(1, face.UnitsPerEm);
        GlyphCount = face.GlyphCount;
        Shaper = new HB.Font(face);
        Shaper.SetScale(UnitsPerEm, UnitsPerEm);
        float upem = UnitsPerEm;
        if (Shaper.TryGetHorizontalFontExtents(out var ext) && ext.Ascender > 0)
        {
            Ascent = ext.Ascender / upem;
            Descent = -ext.Descender / upem;
            LineGap = Math.Max(0, ext.LineGap / upem);
        }
        else
        {
            Ascent = 0.9f; Descent = 0.25f; LineGap = 0;
        }
        using var probe = new SKFont(typeface, upem);
        var m = probe.Metrics;
        CapHeight = m.CapHeight > 0 ? m.CapHeight / upem : Ascent * 0.72f;
    }

    /// <summary>The ink box of a glyph in em units, cached.</summary>
    public GlyphBox GetBox(uint glyph)
    {
        if (_boxes.TryGetValue(glyph, out var box)) return box;
        float upem = UnitsPerEm;
        box = Shaper.TryGetGlyphExtents(glyph, out var e)
            ? new GlyphBox(e.XBearing / upem, (e.YBearing + e.Height) / upem, (e.XBearing + e.Width) / upem, e.YBearing / upem)
            : default;
        _boxes[glyph] = box;
        return box;
    }
}

/// <summary>The face used for a font key and style; <see cref="FakeBold"/> when bold is drawn by thickening the regular face.</summary>
internal readonly record struct FontChoice(FontFace Face, bool FakeBold);

/// <summary>
/// Fonts by key. The table <c>Fonts/fonts.json</c> in the content folder maps each key to a regular file and
/// optionally a bold file: <c>{ "Default": { "regular": "DejaVuSans.ttf", "bold": "DejaVuSans-Bold.ttf" } }</c>.
/// A key that is not in the table, or whose file is missing, logs once and falls back to "Default"; bold without
/// a bold file thickens the regular face. Loaded faces are kept for the life of the process.
/// Keys can be remapped at run time with <see cref="SetFont"/>.
/// </summary>
public static class FontLibrary
{
    public const string DefaultKey = "Default";
    public const string TableFileName = "fonts.json";

    private sealed record Entry(string Regular, string? Bold);

    private static readonly object Gate = new();
    // Faces by full path survive host resets: they are immutable and costly to load.
    private static readonly Dictionary<string, FontFace> FacesByPath = new(StringComparer.Ordinal);
    private static readonly HashSet<string> FailedPaths = new(StringComparer.Ordinal);
    private static FontFace? _lastResort;
    private static Dictionary<string, Entry>? _table;
    private static readonly Dictionary<string, Entry> Overrides = new(StringComparer.OrdinalIgnoreCase);
    private static readonly Dictionary<(string, bool), FontChoice> Resolved = new();
    private static readonly HashSet<string> Warned = new(StringComparer.Ordinal);
    private static string? _folder;

    /// <summary>Bumped whenever the key-to-file mapping changes; text caches depend on it.</summary>
    public static int Version { get; private set; }

    /// <summary>Raised after a key was remapped (the text caches are already cleared).</summary>
    public static event Action? Changed;

    /// <summary>The folder the fonts are read from: the host's content folder + "/Fonts", else the content folder next
    /// to the program.</summary>
    public static string FontsFolder
    {
        get
        {
            lock (Gate) return _folder ??= FindFolder();
        }
    }

    private static string FindFolder()
    {
        var content = EngineHost.Current?.Options.ContentPath;
        if (!string.IsNullOrEmpty(content))
        {
            var f = Path.Combine(content, "Fonts");
            if (Directory.Exists(f)) return f;
        }
        return Path.Combine(ContentPaths.DefaultRoot, "Fonts");
    }

    /// <summary>The keys the font table (and run-time mappings) know.</summary>
    public static IReadOnlyCollection<string> Keys
    {
        get
        {
            lock (Gate)
            {
                var keys = new HashSet<string>(Table().Keys, StringComparer.OrdinalIgnoreCase);
                keys.UnionWith(Overrides.Keys);
                return keys;
            }
        }
    }

    public static bool HasKey(string key)
    {
        lock (Gate) return Overrides.ContainsKey(key) || Table().ContainsKey(key);
    }

    /// <summary>
    /// Maps a key to font files (absolute, or relative to <see cref="FontsFolder"/>) for the rest of this run,
    /// e.g. to swap the font of a language. Texts re-render with the new font.
    /// </summary>
    public static void SetFont(string key, string regularFile, string? boldFile = null)
    {
        lock (Gate)
        {
            Overrides[key] = new Entry(regularFile, boldFile);
            Resolved.Clear();
            Version++;
        }
        TextEngine.ClearCaches();
        Changed?.Invoke();
    }

    private static Dictionary<string, Entry> Table()
    {
        if (_table != null) return _table;
        var table = new Dictionary<string, Entry>(StringComparer.OrdinalIgnoreCase);
        var folder = _folder ??= FindFolder();
        var file = Path.Combine(folder, TableFileName);
        try
        {
            if (File.Exists(file))
            {
                using var doc = JsonDocument.Parse(File.ReadAllText(file), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
                foreach (var p in doc.RootElement.EnumerateObject())
                {
                    string? regular = null, bold = null;
                    if (p.Value.ValueKind == JsonValueKind.String) regular = p.Value.GetString();
                    else if (p.Value.ValueKind == JsonValueKind.Object)
                    {
                        if (p.Value.TryGetProperty("regular", out var r) && r.ValueKind == JsonValueKind.String) regular = r.GetString();
                        if (p.Value.TryGetProperty("bold", out var b) && b.ValueKind == JsonValueKind.String) bold = b.GetString();
                    }
                    if (string.IsNullOrEmpty(regular)) { Log.Warning($"Font table: key '{p.Name}' has no regular file."); continue; }
                    table[p.Name] = new Entry(regular, string.IsNullOrEmpty(bold) ? null : bold);
                }
            }
            else
            {
                Log.Warning($"Font table not found at {file}; every key uses the first font in the folder.");
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Log.Exception(e, $"Font table {file} could not be read");
        }
        if (!table.ContainsKey(DefaultKey))
        {
            var first = Directory.Exists(folder)
                ? Directory.EnumerateFiles(folder).Where(f => f.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || f.EndsWith(".otf", StringComparison.OrdinalIgnoreCase)).Order().FirstOrDefault()
                : null;
            if (first != null) table[DefaultKey] = new Entry(Path.GetFileName(first), null);
        }
        return _table = table;
    }

    /// <summary>The face for a key; never null (falls back to the default key, then to the platform's default typeface).</summary>
    internal static FontChoice Resolve(string? key, bool bold)
    {
        key = string.IsNullOrEmpty(key) ? DefaultKey : key;
        lock (Gate)
        {
            if (Resolved.TryGetValue((key, bold), out var hit)) return hit;
            var choice = ResolveUncached(key, bold);
            Resolved[(key, bold)] = choice;
            return choice;
        }
    }

    private static FontChoice ResolveUncached(string key, bool bold)
    {
        Entry? entry = Overrides.TryGetValue(key, out var o) ? o : Table().TryGetValue(key, out var t) ? t : null;
        if (entry == null)
        {
            WarnOnce($"key:{key}", $"Font '{key}' is not in the font table; using '{DefaultKey}'.");
        }
        else
        {
            if (bold && entry.Bold != null)
            {
                var b = LoadFile(entry.Bold);
                if (b != null) return new FontChoice(b, false);
            }
            var r = LoadFile(entry.Regular);
            if (r != null) return new FontChoice(r, bold);
        }
        if (!string.Equals(key, DefaultKey, StringComparison.OrdinalIgnoreCase)) return ResolveUncached(DefaultKey, bold);
        return new FontChoice(LastResort(), bold);
    }

    private static FontFace? LoadFile(string file)
    {
        var path = Path.IsPathRooted(file) ? file : Path.Combine(_folder ??= FindFolder(), file);
        if (FacesByPath.TryGetValue(path, out var cached)) return cached;
        if (FailedPaths.Contains(path)) return null;
        FontFace? face = null;
        if (!File.Exists(path))
        {
            WarnOnce($"file:{path}", $"Font file not found: {path}; using the default font.");
        }
        else
        {
            try
            {
                var tf = SKTypeface.FromFile(path);
                using var blob = HB.Blob.FromFile(path);
                using var hbFace = new HB.Face(blob, 0);
                if (tf == null || hbFace.GlyphCount == 0)
                {
                    tf?.Dispose();
                    WarnOnce($"file:{path}", $"Font file could not be read: {path}; using the default font.");
                }
                else
                {
                    face = new FontFace(path, tf, hbFace);
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or InvalidOperationException)
            {
                WarnOnce($"file:{path}", $"Font file could not be read: {path} ({e.Message}); using the default font.");
            }
        }
        if (face != null) FacesByPath[path] = face;
        else FailedPaths.Add(path);
        return face;
    }

    private static FontFace LastResort()
    {
        if (_lastResort != null) return _lastResort;
        WarnOnce("last-resort", $"No font could be loaded from {_folder}; text uses the platform's default typeface.");
        var tf = SKTypeface.Default;
        // The blob may point into the stream's memory: both stay alive with the face.
        var stream = tf.OpenStream(out var index);
        var blob = stream != null ? stream.ToHarfBuzzBlob() : HB.Blob.Empty;
        var hbFace = new HB.Face(blob, index);
        return _lastResort = new FontFace("(platform default)", tf, hbFace);
    }

    private static void WarnOnce(string id, string message)
    {
        if (Warned.Add(id)) Log.Warning(message);
    }

    [EngineReset]
    internal static void Reset()
    {
        lock (Gate)
        {
            _table = null;
            _folder = null;
            Overrides.Clear();
            Resolved.Clear();
            Warned.Clear();
            FailedPaths.Clear();
            Changed = null;
            Version++;
        }
    }
}
