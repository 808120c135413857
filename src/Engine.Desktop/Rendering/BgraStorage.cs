using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Graphics;

namespace Engine.Desktop.Rendering;

/// <summary>
/// Mesa's software rasteriser (llvmpipe) draws a picture through its 8-bit span paths, several times cheaper per
/// pixel than its general shader path, only when the picture is kept in BGRA order; MonoGame keeps every
/// texture in RGBA. Giving a new texture its storage once more, with BGRA named as the order of the (absent)
/// pixels, makes Mesa keep it in BGRA; every upload after that stays RGBA and GL reorders it on the way in, so
/// the pictures are the same. Only the software rasteriser gets this: a GPU driver chooses its own storage.
/// </summary>
internal sealed partial class BgraStorage
{
    private const int Texture2DTarget = 0x0DE1, TextureBinding2D = 0x8069, Rgba8 = 0x8058, Bgra = 0x80E1, UnsignedByte = 0x1401;
    private const int RendererName = 0x1F01;
    private const string Gl = "libGL.so.1";

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "glTexture")]
    private static extern ref int GlName(Texture texture);

    [LibraryImport(Gl)] private static partial void glBindTexture(int target, int texture);
    [LibraryImport(Gl)] private static partial void glGetIntegerv(int name, out int value);
    [LibraryImport(Gl)] private static partial void glTexImage2D(int target, int level, int internalFormat, int width, int height, int border, int format, int type, nint pixels);
    [LibraryImport(Gl)] private static partial nint glGetString(int name);

    /// <summary>Whether new textures are given BGRA storage (the device draws through Mesa's software rasteriser).</summary>
    public bool Enabled { get; private set; }

    private BgraStorage(bool enabled) { Enabled = enabled; }

    /// <summary>Storage as the driver chooses it (tests, and devices that are not Mesa's software rasteriser).</summary>
    public static BgraStorage Off { get; } = new(false);

    /// <summary>For the device whose GL context is current on this thread: on only under Mesa's software rasteriser.</summary>
    public static BgraStorage ForCurrentContext()
    {
        if (!OperatingSystem.IsLinux()) return Off;
        try
        {
            var name = Marshal.PtrToStringUTF8(glGetString(RendererName));
            return name != null && name.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase) ? new BgraStorage(true) : Off;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return Off; }
    }

    /// <summary>A new texture of one level in 8-bit colour, with BGRA storage when this is on.</summary>
    public Texture2D NewTexture(GraphicsDevice device, int width, int height, string name)
    {
        var texture = new Texture2D(device, width, height, false, SurfaceFormat.Color) { Name = name };
        if (Enabled) Respecify(texture);
        return texture;
    }

    /// <summary>Gives a texture just made (no pixels yet) BGRA storage of the same size.</summary>
    private void Respecify(Texture2D texture)
    {
        try
        {
            // MonoGame remembers which texture each unit holds: the unit's binding is put back as it was.
            glGetIntegerv(TextureBinding2D, out int bound);
            glBindTexture(Texture2DTarget, GlName(texture));
            glTexImage2D(Texture2DTarget, 0, Rgba8, texture.Width, texture.Height, 0, Bgra, UnsignedByte, 0);
            glBindTexture(Texture2DTarget, bound);
        }
        catch (Exception e) when (e is MissingFieldException or DllNotFoundException or EntryPointNotFoundException)
        {
            Enabled = false;
            Log.Warning($"(BgraStorage) Textures keep the driver's storage: {e.Message}");
        }
    }
}
