/*
 * Gathers the painting library's small helpers: a lazily made value that can be replaced or reset,
 * arithmetic for sizes, paths, loops and colours, and the creation and saving of textures.
 * GetRandomColor joins two of them, wrapping its hue with MathUtil.LoopValue before HsvToRgb turns
 * it into a colour. The texture savers pass through Encode and hand the bytes to PageFileWriter.
 * Among the static helpers only the last random hue changes between calls, while each lazy object
 * guards its own state with a lock.
 */
using Engine;
using Engine.Painting;
using Engine.Rendering;
using Pawsley.Framework.Utilities.Debug;

namespace Pawsley.Framework.Brushwick.Utils;

/// <summary>A value made by its creation function on first use (under the object's own lock) and then kept.</summary>
public sealed class Lazy<T>
{
    private readonly Func<T> _createValue;
    private readonly object _lock = new();
    /// <summary>
    /// Kept apart from the value so that a null or default result still counts as created.
    /// </summary>
    private bool _created;
    private T _value = default!;

    public Lazy(Func<T> createValue)
    {
        _createValue = createValue ?? throw new ArgumentNullException(nameof(createValue), "createValue");
    }

    public bool IsValueCreated { get { lock (_lock) return _created; } }

    public T Value
    {
        get
        {
            lock (_lock)
            {
                // The flag is set only after the function returns, so one that throws is run again
                // on the next read. The function must not read this Value itself: the lock lets
                // the same thread back in, and it would recurse.
                if (!_created) { _value = _createValue(); _created = true; }
                return _value;
            }
        }
    }

    /// <summary>
    /// Readers get this value without the creation function running, until Reset clears it.
    /// </summary>
    public void ReplaceValue(T value)
    {
        lock (_lock) { _value = value; _created = true; }
    }

    /// <summary>Forgets the value so the next read creates it again.</summary>
    public void Reset()
    {
        lock (_lock) { _value = default!; _created = false; }
    }
}

public static class VectorUtil
{
    /// <summary>The size scaled so that its width is <paramref name="maxDimension"/>, height following the aspect, rounded up.</summary>
    public static (int X, int Y) ResizeToMaxDimension((int X, int Y) size, int maxDimension)
    {
        // A height of zero counts as 1 to avoid dividing by it. (200, 100) with 50 has aspect 2
        // and gives (50, 25); a width of zero takes the other branch and gives (50, 50).
        float aspect = size.X / (float)Math.Max(1, size.Y);
        return aspect > 0
            ? (maxDimension, (int)MathF.Ceiling(maxDimension / aspect))
            : ((int)MathF.Ceiling(maxDimension / (aspect == 0 ? 1 : aspect)), maxDimension);
    }
}

public static class PathUtil
{
    /// <summary>
    /// With two or more parts a rooted later part discards those before it, as Path.Combine does.
    /// </summary>
    public static string Combine(params string[] parts) => parts.Length switch
    {
        0 => "",
        1 => parts[0],
        _ => Path.Combine(parts),
    };

    public static void CreateDirectoryIfNoExistsForFileName(string file)
    {
        var folder = Path.GetDirectoryName(file);
        // A bare file name has no folder part, so nothing is created for it.
        if (!string.IsNullOrEmpty(folder)) CreateDirectoryIfNoExists(folder);
    }

    public static void CreateDirectoryIfNoExists(string folder)
    {
        // An existing folder is left as it is. IO and access failures are only logged, so the
        // caller notices them when it uses the folder; other exceptions pass through.
        try { Directory.CreateDirectory(folder); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debugger.Log("(PathUtil) Could not create " + folder + ": " + e.Message, Debugger.LogType.ERROR);
        }
    }
}

public static class MathUtil
{
    /// <summary>Wraps a value into [min, max] by whole multiples of the range.</summary>
    public static float LoopValue(float value, float min, float max)
    {
        if (max < min)
        {
            Debugger.Log("(MathUtil) max must be greater than min", Debugger.LogType.ERROR);
            return value;
        }
        float range = max - min;
        if (range <= 0) return min;
        // Both limits count as inside. For 0 to 1, 1.3 gives 0.3 and 2 gives 0, while below the
        // range -0.25 gives 0.75 and -1 gives 1.
        if (value > max) return value - (MathF.Truncate((value - max) / range) + 1) * range;
        if (value < min) return value + (1 - MathF.Truncate((value - min) / range)) * range;
        return value;
    }

    /// <summary>
    /// Here max is exclusive, unlike in LoopValue: for 0 to 3, incrementing 2 gives 0 and
    /// decrementing 0 gives 2.
    /// </summary>
    public static int IncrementIntLoop(int value, int min, int max) => value + 1 >= max ? min : value + 1;
    public static int DecrementIntLoop(int value, int min, int max) => value - 1 < min ? max - 1 : value - 1;
}

public static class ColorUtil
{
    private static float _lastH;

    [EngineReset]
    internal static void Reset() => _lastH = 0f;

    /// <summary>
    /// Hue runs from 0 to 1 rather than in degrees; greys have no spread between channels and get
    /// hue and saturation 0.
    /// </summary>
    public static (float H, float S, float V) RgbToHsv(float r, float g, float b)
    {
        float max = MathF.Max(r, MathF.Max(g, b)), min = MathF.Min(r, MathF.Min(g, b));
        float d = max - min, h = 0f;
        if (d > 0)
        {
            if (max == r) h = (g - b) / d % 6f;
            else if (max == g) h = (b - r) / d + 2f;
            else h = (r - g) / d + 4f;
            h /= 6f;
            // Reds leaning to blue come out negative: (1, 0, 0.5) gives -0.083, moved up to 0.917.
            if (h < 0) h += 1f;
        }
        return (h, max <= 0 ? 0 : d / max, max);
    }

    public static (float R, float G, float B) HsvToRgb(float h, float s, float v)
    {
        // The double remainder brings negative hues into range too: -0.25 becomes 0.75, then 4.5,
        // which is sector 4 with fraction 0.5.
        h = (h % 1f + 1f) % 1f * 6f;
        int i = (int)MathF.Floor(h) % 6;
        float f = h - MathF.Floor(h), p = v * (1 - s), q = v * (1 - f * s), t = v * (1 - (1 - f) * s);
        return i switch { 0 => (v, t, p), 1 => (q, v, p), 2 => (p, v, t), 3 => (p, q, v), 4 => (t, p, v), _ => (v, p, q) };
    }

    public static Color GetRandomColor()
    {
        // A step of 0.2 to 0.8 around the hue circle keeps consecutive colours at least 0.2 apart
        // in either direction; 0.7 plus 0.5 wraps to 0.2.
        _lastH = MathUtil.LoopValue(_lastH + Rand.Range(0.2f, 0.8f), 0, 1);
        var (r, g, b) = HsvToRgb(_lastH, Rand.Range(0.8f, 1f), 1f);
        return new Color(r, g, b, 1f);
    }
}

public enum TextureSaveFormat { Png = 0, Jpg = 1, Raw = 2 }

/// <summary>Texture helpers of the painting library over the engine's CPU pixel textures.</summary>
public static class TextureUtil
{
    public const string AllNullError = "all textures are null, do you want to use BlankPageConfig with proper size? ";

    public static RenderTexture CreateRenderTexture(float width, float height, string name) =>
        new((int)MathF.Ceiling(width), (int)MathF.Ceiling(height), name) { FilterMode = FilterMode.Point };

    /// <summary>
    /// Sizes are compared after rounding up, so 99.2 still matches a texture 100 wide. On a
    /// mismatch the old texture is released and its picture is not carried over, so the caller must
    /// keep the returned one.
    /// </summary>
    public static RenderTexture UpdateRenderTextureSize(RenderTexture? rt, float width, float height, string name)
    {
        int w = (int)MathF.Ceiling(width), h = (int)MathF.Ceiling(height);
        if (rt != null && rt.Width == w && rt.Height == h) return rt;
        rt?.Release();
        return CreateRenderTexture(w, h, name);
    }

    public static RenderTexture SetupRenderTextureOnMaterial(PaintMaterial material, float width, float height, string name)
    {
        var rt = CreateRenderTexture(width, height, name);
        material.MainTexture = rt;
        return rt;
    }

    public static byte[]? Encode(Texture texture, TextureSaveFormat format) => format switch
    {
        TextureSaveFormat.Png or TextureSaveFormat.Jpg => texture.EncodeToPng(),
        TextureSaveFormat.Raw => (byte[])texture.Pixels.Clone(),
        _ => null,
    };

    /// <summary>Reads the texture's pixels and encodes them on the caller's thread; the file is written by the ordered writer.</summary>
    public static void SaveRenderTexture(Texture rt, string path, TextureSaveFormat format)
    {
        var bytes = Encode(rt, format);
        if (bytes == null) return;
        PageFileWriter.Write(path, bytes);
    }

    public static void SaveRenderTextureToPng(Texture rt, string path) => SaveRenderTexture(rt, path, TextureSaveFormat.Png);
    public static void SaveRenderTextureToJpg(Texture rt, string path) => SaveRenderTexture(rt, path, TextureSaveFormat.Jpg);
    public static void SaveRenderTextureToRawData(Texture rt, string path) => SaveRenderTexture(rt, path, TextureSaveFormat.Raw);

    /// <summary>Encodes and writes a picture the caller no longer changes, on the writer's thread.</summary>
    public static void WritePngToFile(Texture texture, string filePath) =>
        PageFileWriter.Enqueue(() => PageFileWriter.Write(filePath, texture.EncodeToPng()));

    public static (int X, int Y) GetSize(Texture texture) => (texture.Width, texture.Height);

    public static (int X, int Y) GetSizeFromFirstNotNullTexture(params Texture?[] textures)
    {
        foreach (var t in textures) if (t != null) return GetSize(t);
        Debugger.Log("(TextureUtil) " + AllNullError, Debugger.LogType.ERROR);
        // Gives callers a non-zero size to go on with after the error is logged.
        return (1, 1);
    }
}
