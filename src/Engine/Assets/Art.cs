using System.Numerics;
using System.Runtime.CompilerServices;
using System.Text.Json;
using Engine.Rendering;
using SkiaSharp;
using Svg.Skia;

namespace Engine;

/// <summary>
/// The app's pictures: SVG files under content/Art, named by their path without ".svg"
/// ("UI/ButtonGreen" is content/Art/UI/ButtonGreen.svg). Each picture is rendered through Svg.Skia at the
/// pixel size it is shown at and cached as a sprite per (key, pixel size), least recently used first out.
/// A key of one segment also finds a picture by file name in any folder, when only one folder has it.
/// <para>
/// A sidecar JSON beside a picture (UI/Panel.svg + UI/Panel.json) may give
/// <c>{"border": [left, bottom, right, top], "pivot": [x, y], "pixelsPerUnit": 100}</c>; the border is in
/// the SVG's own units and scales with the rendered size.
/// </para>
/// A key without a picture gets a generated placeholder (a rounded rectangle in a palette colour derived
/// from the key, labelled with the key's last segment, the sprite named by the whole key) and one log line
/// per key. Art never throws.
/// </summary>
public static class Art
{
    /// <summary>Largest side a picture is rendered at.</summary>
    public const int MaxPixelSize = 4096;
    /// <summary>Side of a placeholder asked for without a size.</summary>
    public const int DefaultPlaceholderSize = 128;

    private static readonly object Gate = new();
    private static readonly Dictionary<string, (string Key, string Svg)> RegisteredSvg = new(StringComparer.OrdinalIgnoreCase);
    private static readonly Dictionary<string, Source?> Sources = new(StringComparer.OrdinalIgnoreCase);
    private static readonly Dictionary<CacheKey, LinkedListNode<CacheItem>> Cache = new();
    private static readonly LinkedList<CacheItem> Lru = new();
    private static readonly Dictionary<CacheKey, WeakReference<Sprite>> Released = new();
    private static readonly HashSet<string> LoggedMissing = new(StringComparer.OrdinalIgnoreCase);
    private static readonly ConditionalWeakTable<Sprite, string> KeyOfSprite = new();
    private static long _cachedBytes;
    private static string? _indexRoot;
    private static Dictionary<string, (string Key, string File)> _files = new(StringComparer.OrdinalIgnoreCase);
    private static Dictionary<string, List<string>> _byName = new(StringComparer.OrdinalIgnoreCase);
    private static ArtPalette? _palette;
    private static string? _paletteRoot;
    private static SKTypeface? _labelFace;
    private static string? _labelFacePath;
    private static int _renderCount;

    /// <summary>Most rendered sprites kept (least recently used are dropped first).</summary>
    public static int CacheCapacity { get; set; } = 512;
    /// <summary>Most pixel bytes kept in rendered sprites.</summary>
    public static long CacheByteCapacity { get; set; } = 256L * 1024 * 1024;
    /// <summary>Rendered sprites held by the cache now.</summary>
    public static int CachedCount { get { lock (Gate) return Cache.Count; } }
    /// <summary>How many textures were rendered (pictures and placeholders) since the host started.</summary>
    public static int RenderCount => _renderCount;

    private readonly record struct CacheKey(string Key, int Width, int Height);
    private sealed record CacheItem(CacheKey Key, Sprite Sprite, long Bytes);

    /// <summary>
    /// A parsed picture: its drawing commands as one native picture, and what its sidecar says. The parser's
    /// own model (the SVG element tree and the drawables made from it, several times the picture's size on the
    /// managed heap) is let go of once the commands are recorded.
    /// </summary>
    private sealed class Source : IDisposable
    {
        public required SKPicture Picture;
        public required SKRect Bounds;
        public Vector4 Border;
        public Vector2 Pivot = new(0.5f, 0.5f);
        public float PixelsPerUnit = 100f;
        public void Dispose() => Picture.Dispose();
    }

    // ---- look-up -----------------------------------------------------------------------------------

    /// <summary>The palette every picture is drawn in.</summary>
    public static ArtPalette Palette
    {
        get
        {
            lock (Gate)
            {
                var root = ContentPaths.Art;
                if (_palette == null || _paletteRoot != root)
                {
                    _palette = ArtPalette.Load(Path.Combine(root, "palette.json"));
                    _paletteRoot = root;
                }
                return _palette;
            }
        }
    }

    /// <summary>Every picture key: SVG files under content/Art and pictures registered in code.</summary>
    public static IReadOnlyCollection<string> Keys
    {
        get { lock (Gate) { EnsureIndex(); return _files.Values.Select(v => v.Key).Concat(RegisteredSvg.Values.Select(v => v.Key)).Distinct(StringComparer.OrdinalIgnoreCase).ToArray(); } }
    }

    /// <summary>True when a picture (not a placeholder) exists for the key.</summary>
    public static bool Exists(string key)
    {
        lock (Gate) return Resolve(ContentPaths.NormalizeKey(key)) != null;
    }

    /// <summary>The picture's own size in pixels (its SVG width and height), or null when there is no picture.</summary>
    public static Vector2? NativeSize(string key)
    {
        lock (Gate)
        {
            var k = Resolve(ContentPaths.NormalizeKey(key));
            if (k == null || GetSource(k) is not { } s) return null;
            return new Vector2(s.Bounds.Width, s.Bounds.Height);
        }
    }

    /// <summary>Adds a picture made in code (SVG text) under a key; it hides a file of the same key.</summary>
    public static void RegisterSvg(string key, string svg)
    {
        var k = ContentPaths.NormalizeKey(key);
        if (k.Length == 0) return;
        lock (Gate)
        {
            RegisteredSvg[k] = (k, svg);
            Forget(k);
        }
    }

    /// <summary>The key a sprite was rendered from, or null when it did not come from Art.</summary>
    public static string? KeyOf(Sprite? sprite) => sprite != null && KeyOfSprite.TryGetValue(sprite, out var k) ? k : null;

    // ---- sprites -----------------------------------------------------------------------------------

    /// <summary>The picture at its own size; a placeholder when there is none.</summary>
    public static Sprite GetSprite(string key)
    {
        lock (Gate)
        {
            var k = ContentPaths.NormalizeKey(key);
            var resolved = Resolve(k);
            if (resolved != null && GetSource(resolved) is { } s)
                return GetOrRender(resolved, PixelSize(s.Bounds.Width), PixelSize(s.Bounds.Height));
            return PlaceholderLocked(k, DefaultPlaceholderSize, DefaultPlaceholderSize);
        }
    }

    /// <summary>The picture rendered to exactly this many pixels; a placeholder of that size when there is none.</summary>
    public static Sprite GetSprite(string key, int pixelWidth, int pixelHeight)
    {
        lock (Gate)
        {
            var k = ContentPaths.NormalizeKey(key);
            int w = Math.Clamp(pixelWidth, 1, MaxPixelSize), h = Math.Clamp(pixelHeight, 1, MaxPixelSize);
            var resolved = Resolve(k);
            if (resolved != null && GetSource(resolved) != null) return GetOrRender(resolved, w, h);
            return PlaceholderLocked(k, w, h);
        }
    }

    /// <summary>The picture at its own size times <paramref name="scale"/> (for sliced sprites and screen density).</summary>
    public static Sprite GetSpriteScaled(string key, float scale)
    {
        if (!(scale > 0)) scale = 1f;
        var size = NativeSize(key) ?? new Vector2(DefaultPlaceholderSize);
        return GetSprite(key, PixelSize(size.X * scale), PixelSize(size.Y * scale));
    }

    /// <summary>The picture, or false without a placeholder or a log line when there is none.</summary>
    public static bool TryGetSprite(string key, out Sprite sprite)
    {
        lock (Gate)
        {
            var resolved = Resolve(ContentPaths.NormalizeKey(key));
            if (resolved != null && GetSource(resolved) is { } s)
            {
                sprite = GetOrRender(resolved, PixelSize(s.Bounds.Width), PixelSize(s.Bounds.Height));
                return true;
            }
            sprite = null!;
            return false;
        }
    }

    /// <summary>
    /// The same picture as <paramref name="sprite"/> rendered at another pixel size, when the sprite came from
    /// Art; otherwise the sprite itself.
    /// </summary>
    public static Sprite Resize(Sprite sprite, int pixelWidth, int pixelHeight)
    {
        var key = KeyOf(sprite);
        if (key == null) return sprite;
        if ((int)sprite.Rect.Width == pixelWidth && (int)sprite.Rect.Height == pixelHeight) return sprite;
        return GetSprite(key, pixelWidth, pixelHeight);
    }

    /// <summary>The generated placeholder for a key (logged once per key).</summary>
    public static Sprite Placeholder(string key, int pixelWidth = DefaultPlaceholderSize, int pixelHeight = DefaultPlaceholderSize)
    {
        lock (Gate) return PlaceholderLocked(ContentPaths.NormalizeKey(key), Math.Clamp(pixelWidth, 1, MaxPixelSize), Math.Clamp(pixelHeight, 1, MaxPixelSize));
    }

    /// <summary>Renders SVG text to a texture of the given size (its own size when 0); null and a log line when it does not parse.</summary>
    public static Texture? RenderSvg(string svg, int pixelWidth = 0, int pixelHeight = 0, string name = "svg")
    {
        using var source = Parse(svg, name);
        if (source == null) return null;
        int w = pixelWidth > 0 ? Math.Min(pixelWidth, MaxPixelSize) : PixelSize(source.Bounds.Width);
        int h = pixelHeight > 0 ? Math.Min(pixelHeight, MaxPixelSize) : PixelSize(source.Bounds.Height);
        var texture = Render(source, w, h, name);
        texture.SetPixelSource(() =>
        {
            using var again = Parse(svg, name);
            return again == null ? null : RenderPixels(again, w, h, name);
        });
        return texture;
    }

    /// <summary>A sprite of SVG text at its own size (not cached); null and a log line when it does not parse.</summary>
    public static Sprite? CreateSprite(string svg, string name)
    {
        var t = RenderSvg(svg, 0, 0, name);
        return t == null ? null : Sprite.FromTexture(t, 100f, default, ContentPaths.LastSegment(name));
    }

    // ---- internals ---------------------------------------------------------------------------------

    private static int PixelSize(float units) => Math.Clamp((int)MathF.Round(units), 1, MaxPixelSize);

    private static void EnsureIndex()
    {
        var root = ContentPaths.Art;
        if (_indexRoot == root) return;
        _indexRoot = root;
        _files = new Dictionary<string, (string Key, string File)>(StringComparer.OrdinalIgnoreCase);
        _byName = new Dictionary<string, List<string>>(StringComparer.OrdinalIgnoreCase);
        if (!Directory.Exists(root)) return;
        foreach (var file in Directory.EnumerateFiles(root, "*.svg", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var rel = Path.GetRelativePath(root, file).Replace('\\', '/');
            var key = rel[..^4];
            _files.TryAdd(key, (key, file));
            var name = ContentPaths.LastSegment(key);
            if (!_byName.TryGetValue(name, out var list)) _byName[name] = list = new List<string>();
            list.Add(key);
        }
    }

    /// <summary>The canonical key of a picture, or null when there is none.</summary>
    private static string? Resolve(string key)
    {
        if (key.Length == 0) return null;
        if (key.EndsWith(".svg", StringComparison.OrdinalIgnoreCase)) key = key[..^4];
        if (RegisteredSvg.TryGetValue(key, out var reg)) return reg.Key;
        EnsureIndex();
        if (_files.TryGetValue(key, out var f)) return f.Key;
        if (!key.Contains('/') && _byName.TryGetValue(key, out var keys) && keys.Count == 1) return keys[0];
        return null;
    }

    private static Source? GetSource(string key)
    {
        if (Sources.TryGetValue(key, out var s)) return s;
        string? text = null;
        string? sidecar = null;
        if (RegisteredSvg.TryGetValue(key, out var reg)) text = reg.Svg;
        else if (_files.TryGetValue(key, out var entry))
        {
            var file = entry.File;
            try
            {
                text = File.ReadAllText(file);
                var side = Path.ChangeExtension(file, ".json");
                if (File.Exists(side)) sidecar = File.ReadAllText(side);
            }
            catch (Exception e) { Log.Exception(e, $"(Art) Reading {file}"); }
        }
        s = text == null ? null : Parse(text, key);
        if (s != null && sidecar != null) ApplySidecar(s, sidecar, key);
        Sources[key] = s;
        return s;
    }

    private static Source? Parse(string svg, string name)
    {
        try
        {
            var doc = new SKSvg();
            var picture = doc.FromSvg(svg);
            if (picture == null)
            {
                Log.Error($"(Art) \"{name}\" is not a readable SVG picture.");
                doc.Dispose();
                return null;
            }
            var bounds = picture.CullRect;
            if (bounds.Width <= 0 || bounds.Height <= 0)
            {
                Log.Error($"(Art) \"{name}\" has no size (give the svg a width and height or a viewBox).");
                doc.Dispose();
                return null;
            }
            // The commands recorded into a picture of their own (which holds the parsed one natively), so that
            // the parser's model can go now.
            SKPicture own;
            using (var recorder = new SKPictureRecorder())
            {
                var canvas = recorder.BeginRecording(bounds);
                canvas.DrawPicture(picture);
                own = recorder.EndRecording();
            }
            doc.Dispose();
            return new Source { Picture = own, Bounds = bounds };
        }
        catch (Exception e)
        {
            Log.Exception(e, $"(Art) Parsing \"{name}\"");
            return null;
        }
    }

    private static void ApplySidecar(Source s, string json, string key)
    {
        try
        {
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            var root = doc.RootElement;
            if (root.TryGetProperty("border", out var b) && b.ValueKind == JsonValueKind.Array && b.GetArrayLength() == 4)
                s.Border = new Vector4(b[0].GetSingle(), b[1].GetSingle(), b[2].GetSingle(), b[3].GetSingle());
            if (root.TryGetProperty("pivot", out var p) && p.ValueKind == JsonValueKind.Array && p.GetArrayLength() == 2)
                s.Pivot = new Vector2(p[0].GetSingle(), p[1].GetSingle());
            if (root.TryGetProperty("pixelsPerUnit", out var ppu) && ppu.TryGetSingle(out var v) && v > 0)
                s.PixelsPerUnit = v;
        }
        catch (Exception e) { Log.Exception(e, $"(Art) Sidecar of \"{key}\""); }
    }

    private static Sprite GetOrRender(string key, int w, int h)
    {
        var ck = new CacheKey(key, w, h);
        if (TryCached(ck, out var hit)) return hit;
        var source = GetSource(key)!;
        // Drawn when first needed: the backend's upload reads it through a bitmap lent for that upload only,
        // so a screen's pictures do not all wait in memory at once for their first frame.
        var texture = new Texture(w, h, () => RenderAgain(key, w, h), () => Lend(key, w, h), key);
        Vector4 border = default;
        if (source.Border != default)
        {
            float sx = w / source.Bounds.Width, sy = h / source.Bounds.Height;
            border = new Vector4(source.Border.X * sx, source.Border.Y * sy, source.Border.Z * sx, source.Border.W * sy);
        }
        var sprite = new Sprite(texture, new Rect(0, 0, w, h), source.Pivot, source.PixelsPerUnit, border, ContentPaths.LastSegment(key));
        KeyOfSprite.AddOrUpdate(sprite, key);
        Store(ck, sprite);
        return sprite;
    }

    private static Texture Render(Source source, int w, int h, string name)
    {
        var pixels = RenderPixels(source, w, h, name);
        return pixels != null ? new Texture(w, h, pixels, name) : new Texture(w, h, TextureFormat.RGBA32, name);
    }

    /// <summary>Straight RGBA of the picture at w × h, or null (and a log line) when it can't be drawn.</summary>
    private static byte[]? RenderPixels(Source source, int w, int h, string name)
    {
        using var bitmap = RenderBitmap(source, w, h, name);
        return bitmap == null ? null : ImageCodec.ReadStraightRgba(bitmap);
    }

    /// <summary>The picture drawn at w × h (premultiplied), or null (and a log line) when it can't be drawn.</summary>
    private static SKBitmap? RenderBitmap(Source source, int w, int h, string name)
    {
        SKBitmap? bitmap = null;
        try
        {
            bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
            using (var canvas = new SKCanvas(bitmap))
            {
                canvas.Clear(SKColors.Transparent);
                canvas.Scale(w / source.Bounds.Width, h / source.Bounds.Height);
                canvas.Translate(-source.Bounds.Left, -source.Bounds.Top);
                canvas.DrawPicture(source.Picture);
                canvas.Flush();
            }
            Interlocked.Increment(ref _renderCount);
            return bitmap;
        }
        catch (Exception e)
        {
            bitmap?.Dispose();
            Log.Exception(e, $"(Art) Rendering \"{name}\" at {w}x{h}");
            return null;
        }
    }

    /// <summary>A cached picture drawn now from its current source; null when the picture is gone or can't be drawn.</summary>
    private static SKBitmap? RenderCurrent(string key, int w, int h)
    {
        lock (Gate)
        {
            var source = Resolve(key) is { } k ? GetSource(k) : null;
            return source == null ? null : RenderBitmap(source, w, h, key);
        }
    }

    /// <summary>A cached picture drawn for one upload; null when it can't be drawn.</summary>
    private static ITexturePixels? Lend(string key, int w, int h) =>
        RenderCurrent(key, w, h) is { } bitmap ? new LentBitmap(bitmap) : null;

    /// <summary>A rendered bitmap lent to an upload: its rows are read straight, as <see cref="ImageCodec.ReadStraightRgba"/> reads the whole.</summary>
    private sealed class LentBitmap(SKBitmap bitmap) : ITexturePixels
    {
        public int Width => bitmap.Width;
        public int Height => bitmap.Height;

        public unsafe ReadOnlySpan<byte> Alpha4 => new((void*)bitmap.GetPixels(), bitmap.ByteCount);

        public void ReadRows(int top, int rows, Span<byte> rgba) => ImageCodec.ReadStraightRows(bitmap, top, rows, rgba);

        public void Dispose() => bitmap.Dispose();
    }

    /// <summary>The pixels of a cached rendering made again, after its texture let go of them; null when the picture is gone.</summary>
    private static byte[]? RenderAgain(string key, int w, int h)
    {
        using var bitmap = RenderCurrent(key, w, h);
        return bitmap == null ? null : ImageCodec.ReadStraightRgba(bitmap);
    }

    private static bool TryCached(CacheKey ck, out Sprite sprite)
    {
        if (Cache.TryGetValue(ck, out var node))
        {
            Lru.Remove(node);
            Lru.AddFirst(node);
            sprite = node.Value.Sprite;
            return true;
        }
        // Dropped from the cache but still alive somewhere: hand out the same sprite again.
        if (Released.TryGetValue(ck, out var weak))
        {
            Released.Remove(ck);
            if (weak.TryGetTarget(out var alive))
            {
                Store(ck, alive);
                sprite = alive;
                return true;
            }
        }
        sprite = null!;
        return false;
    }

    private static void Store(CacheKey ck, Sprite sprite)
    {
        long bytes = (long)sprite.Texture.Width * sprite.Texture.Height * 4;
        var node = Lru.AddFirst(new CacheItem(ck, sprite, bytes));
        Cache[ck] = node;
        _cachedBytes += bytes;
        while (Lru.Count > 1 && (Lru.Count > Math.Max(1, CacheCapacity) || _cachedBytes > CacheByteCapacity))
        {
            var last = Lru.Last!;
            Lru.RemoveLast();
            Cache.Remove(last.Value.Key);
            _cachedBytes -= last.Value.Bytes;
            Released[last.Value.Key] = new WeakReference<Sprite>(last.Value.Sprite);
        }
        if (Released.Count > 4 * Math.Max(16, CacheCapacity)) PruneReleased();
    }

    private static void PruneReleased()
    {
        foreach (var k in Released.Where(p => !p.Value.TryGetTarget(out _)).Select(p => p.Key).ToList()) Released.Remove(k);
    }

    /// <summary>Drops every cached rendering and parsed picture of a key (after it was re-registered).</summary>
    private static void Forget(string key)
    {
        if (Sources.Remove(key, out var s)) s?.Dispose();
        foreach (var ck in Cache.Keys.Where(c => string.Equals(c.Key, key, StringComparison.OrdinalIgnoreCase)).ToList())
        {
            var node = Cache[ck];
            Lru.Remove(node);
            Cache.Remove(ck);
            _cachedBytes -= node.Value.Bytes;
        }
        foreach (var ck in Released.Keys.Where(c => string.Equals(c.Key, key, StringComparison.OrdinalIgnoreCase)).ToList()) Released.Remove(ck);
    }

    // ---- placeholders ------------------------------------------------------------------------------

    private static Sprite PlaceholderLocked(string key, int w, int h)
    {
        var label = key.Length == 0 ? "?" : ContentPaths.LastSegment(key);
        if (LoggedMissing.Add(key))
            Log.Warning($"(Art) No picture for \"{key}\": showing a placeholder.");
        var ck = new CacheKey("\u0001placeholder:" + key, w, h);
        if (TryCached(ck, out var hit)) return hit;
        var fill = Palette.PlaceholderColorFor(key);
        var texture = RenderPlaceholder(label, fill, w, h, "Placeholder " + key);
        var sprite = new Sprite(texture, new Rect(0, 0, w, h), new Vector2(0.5f, 0.5f), 100f, default, key.Length == 0 ? label : key);
        Store(ck, sprite);
        return sprite;
    }

    private static Texture RenderPlaceholder(string label, Color32 fill, int w, int h, string name)
    {
        try
        {
            using var bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
            using (var canvas = new SKCanvas(bitmap))
            {
                canvas.Clear(SKColors.Transparent);
                float min = Math.Min(w, h);
                float radius = min * 0.18f;
                float rim = Math.Max(1f, min * 0.05f);
                var rimColor = new SKColor((byte)(fill.R * 0.72f), (byte)(fill.G * 0.72f), (byte)(fill.B * 0.72f));
                using (var paint = new SKPaint { IsAntialias = true, Color = rimColor })
                    canvas.DrawRoundRect(new SKRect(0, 0, w, h), radius, radius, paint);
                using (var paint = new SKPaint { IsAntialias = true, Color = new SKColor(fill.R, fill.G, fill.B) })
                    canvas.DrawRoundRect(new SKRect(rim, rim, w - rim, h - rim), Math.Max(0, radius - rim), Math.Max(0, radius - rim), paint);
                DrawLabel(canvas, label, fill, w, h, rim);
                canvas.Flush();
            }
            Interlocked.Increment(ref _renderCount);
            return new Texture(w, h, ImageCodec.ReadStraightRgba(bitmap), name);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"(Art) Placeholder \"{label}\"");
            var t = new Texture(w, h, TextureFormat.RGBA32, name);
            t.Fill(fill);
            return t;
        }
    }

    private static void DrawLabel(SKCanvas canvas, string label, Color32 fill, int w, int h, float rim)
    {
        float maxWidth = w - 4 * rim;
        if (maxWidth < 4 || h < 6) return;
        var face = LabelFace();
        using var font = new SKFont(face, 12f) { Embolden = true, Subpixel = true, Edging = SKFontEdging.Antialias };
        float size = Math.Min(h * 0.3f, 48f);
        font.Size = size;
        float width = font.MeasureText(label);
        if (width > maxWidth) font.Size = size = Math.Max(6f, size * maxWidth / width);
        var text = label;
        while (font.MeasureText(text) > maxWidth && text.Length > 1) text = text[..^1];
        if (text.Length < label.Length && text.Length > 1) text = text[..^1] + "…";
        // Dark ink on light colours, white on the rest.
        float luminance = (0.299f * fill.R + 0.587f * fill.G + 0.114f * fill.B) / 255f;
        var ink = luminance > 0.62f ? new SKColor(0x2B, 0x2D, 0x42) : SKColors.White;
        using var paint = new SKPaint { IsAntialias = true, Color = ink };
        font.GetFontMetrics(out var m);
        float baseline = h / 2f - (m.Ascent + m.Descent) / 2f;
        canvas.DrawText(text, w / 2f, baseline, SKTextAlign.Center, font, paint);
    }

    private static SKTypeface LabelFace()
    {
        // The content's own font, else the one of the default content folder; Skia's default face may have no glyphs.
        var candidates = new[] { ContentPaths.Fonts, Path.Combine(ContentPaths.DefaultRoot, "Fonts") };
        foreach (var dir in candidates)
        {
            var path = Path.Combine(dir, "DejaVuSans.ttf");
            if (_labelFace != null && _labelFacePath == path) return _labelFace;
            if (!File.Exists(path)) continue;
            try
            {
                var face = SKTypeface.FromFile(path);
                if (face == null) continue;
                _labelFace = face;
                _labelFacePath = path;
                return face;
            }
            catch (Exception e) { Log.Exception(e, "(Art) Label font"); }
        }
        if (_labelFace != null) return _labelFace;
        Log.Warning("(Art) No label font (content/Fonts/DejaVuSans.ttf); using the system default.");
        return _labelFace = SKTypeface.Default;
    }

    // ---- life cycle --------------------------------------------------------------------------------

    /// <summary>Drops cached renderings and parsed pictures; sprites still in use stay shared until collected.</summary>
    internal static void UnloadUnused()
    {
        lock (Gate)
        {
            foreach (var item in Lru) Released[item.Key] = new WeakReference<Sprite>(item.Sprite);
            Lru.Clear();
            Cache.Clear();
            _cachedBytes = 0;
            foreach (var s in Sources.Values) s?.Dispose();
            Sources.Clear();
            PruneReleased();
        }
    }

    [EngineReset]
    internal static void Reset()
    {
        lock (Gate)
        {
            foreach (var s in Sources.Values) s?.Dispose();
            Sources.Clear();
            RegisteredSvg.Clear();
            Cache.Clear();
            Lru.Clear();
            Released.Clear();
            LoggedMissing.Clear();
            _cachedBytes = 0;
            _indexRoot = null;
            _palette = null;
            _paletteRoot = null;
            _renderCount = 0;
            CacheCapacity = 512;
            CacheByteCapacity = 256L * 1024 * 1024;
        }
    }
}
