using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Graphics;

namespace Engine.Desktop.Rendering;

/// <summary>
/// Copies pixels from one GPU texture into another on the GPU (glCopyImageSubData, OpenGL 4.3 or
/// ARB_copy_image), which MonoGame does not offer: an atlas page that grows keeps what it holds without sending
/// it up again. Where the driver has no such copy (or the GL library is not the one named here), <see cref="Supported"/>
/// is false and the caller keeps its textures at their full size.
/// </summary>
internal static partial class TextureCopy
{
    private const int Texture2DTarget = 0x0DE1, Version = 0x1F02, Extensions = 0x1F03;
    private const string Gl = "libGL.so.1";

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "glTexture")]
    private static extern ref int GlName(Texture texture);

    [LibraryImport(Gl)] private static partial nint glGetString(int name);
    [LibraryImport(Gl)] private static partial int glGetError();
    [LibraryImport(Gl)]
    private static partial void glCopyImageSubData(int srcName, int srcTarget, int srcLevel, int srcX, int srcY, int srcZ,
        int dstName, int dstTarget, int dstLevel, int dstX, int dstY, int dstZ, int width, int height, int depth);

    /// <summary>Whether the device whose GL context is current on this thread copies between textures.</summary>
    public static bool Supported(GraphicsDevice device)
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            var version = Marshal.PtrToStringUTF8(glGetString(Version));
            if (version != null && AtLeast43(version)) return true;
            var extensions = Marshal.PtrToStringUTF8(glGetString(Extensions));
            return extensions != null && extensions.Split(' ').Contains("GL_ARB_copy_image");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return false; }
    }

    /// <summary>Whether a GL version string ("4.5 (Compatibility Profile) Mesa 23.2.1") names 4.3 or later (OpenGL ES strings never do).</summary>
    internal static bool AtLeast43(string version)
    {
        if (version.StartsWith("OpenGL ES", StringComparison.Ordinal)) return false;
        var parts = version.Split(' ', 2)[0].Split('.');
        return parts.Length >= 2 && int.TryParse(parts[0], out int major) && int.TryParse(parts[1], out int minor)
               && (major > 4 || (major == 4 && minor >= 3));
    }

    /// <summary>
    /// Copies the top <paramref name="height"/> rows, <paramref name="width"/> wide, of <paramref name="from"/> into
    /// the same place of <paramref name="to"/> (both of one 8-bit colour format). False when the driver refused.
    /// </summary>
    public static bool Rows(Texture2D from, Texture2D to, int width, int height)
    {
        try
        {
            // Errors left by earlier calls are not this copy's.
            for (int i = 0; i < 16 && glGetError() != 0; i++) { }
            glCopyImageSubData(GlName(from), Texture2DTarget, 0, 0, 0, 0, GlName(to), Texture2DTarget, 0, 0, 0, 0, width, height, 1);
            return glGetError() == 0;
        }
        catch (Exception e) when (e is MissingFieldException or DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Warning($"(TextureCopy) Textures can't be copied on the GPU: {e.Message}");
            return false;
        }
    }
}
