using System.Runtime.InteropServices;
using Engine.Rendering;
using SkiaSharp;

namespace Engine;

/// <summary>
/// PNG and JPEG decoding into engine textures, and PNG/JPEG encoding of textures, through SkiaSharp.
/// Textures hold straight (not premultiplied) RGBA with the top row first, which is what Skia reads and
/// writes when asked for <see cref="SKAlphaType.Unpremul"/> pixels.
/// </summary>
public static class ImageCodec
{
    /// <summary>Decodes PNG or JPEG bytes into straight RGBA, top row first. False (and a log line) when the bytes are no image.</summary>
    public static bool TryDecode(ReadOnlySpan<byte> bytes, out byte[] rgba, out int width, out int height, string? name = null)
    {
        rgba = Array.Empty<byte>();
        width = height = 0;
        if (bytes.IsEmpty)
        {
            Log.Warning($"(ImageCodec) No image bytes{For(name)}.");
            return false;
        }
        try
        {
            using var data = SKData.CreateCopy(bytes);
            using var codec = SKCodec.Create(data);
            if (codec == null)
            {
                Log.Warning($"(ImageCodec) Not a PNG or JPEG image{For(name)} ({bytes.Length} bytes).");
                return false;
            }
            var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
            var pixels = new byte[info.BytesSize];
            var handle = GCHandle.Alloc(pixels, GCHandleType.Pinned);
            SKCodecResult result;
            try { result = codec.GetPixels(info, handle.AddrOfPinnedObject()); }
            finally { handle.Free(); }
            // An incomplete file still gives the rows that were there; anything else is a failure.
            if (result != SKCodecResult.Success && result != SKCodecResult.IncompleteInput)
            {
                Log.Warning($"(ImageCodec) Could not decode the image{For(name)}: {result}.");
                return false;
            }
            rgba = pixels;
            width = info.Width;
            height = info.Height;
            return true;
        }
        catch (Exception e)
        {
            Log.Exception(e, $"(ImageCodec) Decode{For(name)}");
            return false;
        }
    }

    /// <summary>A new texture holding the decoded image, or null (and a log line) when the bytes are no image.</summary>
    public static Texture? Decode(ReadOnlySpan<byte> bytes, string name = "")
    {
        if (!TryDecode(bytes, out var rgba, out var w, out var h, name)) return null;
        return new Texture(w, h, rgba, name);
    }

    /// <summary>PNG bytes of the texture's pixels.</summary>
    public static byte[] EncodePng(Texture texture) => Encode(texture, SKEncodedImageFormat.Png, 100);

    /// <summary>JPEG bytes of the texture's pixels (alpha is dropped onto black by the encoder).</summary>
    public static byte[] EncodeJpg(Texture texture, int quality = 75) => Encode(texture, SKEncodedImageFormat.Jpeg, Math.Clamp(quality, 1, 100));

    private static byte[] Encode(Texture texture, SKEncodedImageFormat format, int quality)
    {
        ArgumentNullException.ThrowIfNull(texture);
        var info = new SKImageInfo(texture.Width, texture.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var handle = GCHandle.Alloc(texture.Pixels, GCHandleType.Pinned);
        try
        {
            using var pixmap = new SKPixmap(info, handle.AddrOfPinnedObject(), info.RowBytes);
            using var data = pixmap.Encode(format, quality);
            if (data == null)
            {
                Log.Error($"(ImageCodec) Could not encode {texture} as {format}.");
                return Array.Empty<byte>();
            }
            return data.ToArray();
        }
        finally { handle.Free(); }
    }

    /// <summary>Reads a premultiplied Skia bitmap as straight RGBA bytes, top row first.</summary>
    internal static byte[] ReadStraightRgba(SKBitmap bitmap)
    {
        var pixels = new byte[bitmap.Width * bitmap.Height * 4];
        ReadStraightRows(bitmap, 0, bitmap.Height, pixels);
        return pixels;
    }

    /// <summary>Reads <paramref name="rows"/> rows of a premultiplied Skia bitmap from <paramref name="top"/> down as straight RGBA bytes.</summary>
    internal static unsafe void ReadStraightRows(SKBitmap bitmap, int top, int rows, Span<byte> rgba)
    {
        var info = new SKImageInfo(bitmap.Width, rows, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        if (rgba.Length < info.BytesSize) throw new ArgumentException("The buffer is smaller than the rows.", nameof(rgba));
        fixed (byte* p = rgba)
        {
            using var pixmap = bitmap.PeekPixels();
            if (pixmap == null || !pixmap.ReadPixels(info, (IntPtr)p, info.RowBytes, 0, top))
                Log.Error("(ImageCodec) Could not read bitmap pixels.");
        }
    }

    private static string For(string? name) => string.IsNullOrEmpty(name) ? "" : $" for \"{name}\"";
}

/// <summary>Image loading and encoding on textures.</summary>
public static class TextureImageExtensions
{
    /// <summary>
    /// Replaces the texture's pixels with a decoded PNG or JPEG image and resizes it to the image.
    /// False, with the texture unchanged, when the bytes are no image.
    /// </summary>
    public static bool LoadImage(this Texture texture, byte[] bytes, bool markNonReadable = false)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (!ImageCodec.TryDecode(bytes, out var rgba, out var w, out var h, texture.Name)) return false;
        texture.LoadRawData(rgba, w, h);
        texture.Apply(markNonReadable);
        return true;
    }

    public static byte[] EncodeToPng(this Texture texture) => ImageCodec.EncodePng(texture);

    public static byte[] EncodeToJpg(this Texture texture, int quality = 75) => ImageCodec.EncodeJpg(texture, quality);
}
