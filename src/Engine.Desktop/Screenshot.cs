/*
 * Reads the back buffer into an array of four bytes per pixel and encodes such an array to a PNG
 * file; SaveBackBuffer chains the two steps, handing the array and its size from one to the other.
 */
using Microsoft.Xna.Framework.Graphics;
using SkiaSharp;

namespace Engine.Desktop;

/// <summary>Saves what the back buffer holds as a PNG file.</summary>
public static class Screenshot
{
    /// <summary>Reads the back buffer (rows from the top, RGBA) with alpha forced opaque, as the window shows it.</summary>
    public static byte[] ReadBackBuffer(GraphicsDevice device, out int width, out int height)
    {
        var pp = device.PresentationParameters;
        width = pp.BackBufferWidth;
        height = pp.BackBufferHeight;
        var pixels = new byte[width * height * 4];
        device.GetBackBufferData(pixels);
        // Alpha is the fourth byte of each pixel (3, 7, 11, ...); left as drawn, it would make
        // parts of the PNG see-through, since SavePng encodes it as real transparency.
        for (int i = 3; i < pixels.Length; i += 4) pixels[i] = 255;
        return pixels;
    }

    /// <summary>
    /// Needs rows without padding, width * 4 bytes each, from the top: a 2 by 3 image takes 24
    /// bytes.
    /// </summary>
    public static void SavePng(byte[] rgba, int width, int height, string path)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap();
        // The bitmap uses the array's own memory, not a copy, so the garbage collector must not
        // move it until encoding is done.
        var handle = System.Runtime.InteropServices.GCHandle.Alloc(rgba, System.Runtime.InteropServices.GCHandleType.Pinned);
        try
        {
            bitmap.InstallPixels(info, handle.AddrOfPinnedObject(), info.RowBytes);
            // Encoding comes before the file is created, so a failure here leaves an existing file
            // at the path untouched.
            using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100)
                ?? throw new IOException("PNG encoding failed.");
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            using var file = File.Create(path);
            data.SaveTo(file);
        }
        finally { handle.Free(); }
    }

    public static void SaveBackBuffer(GraphicsDevice device, string path)
    {
        var rgba = ReadBackBuffer(device, out int w, out int h);
        SavePng(rgba, w, h, path);
    }
}
