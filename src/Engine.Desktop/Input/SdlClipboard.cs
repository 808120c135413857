/*
 * Connects the engine's Clipboard to SDL's clipboard functions: Install sets the two provider
 * delegates, and later reads and writes go through them.
 */
using System.Runtime.InteropServices;

namespace Engine.Desktop.Input;

/// <summary>The system clipboard through SDL, the library MonoGame's window already runs on.</summary>
internal static partial class SdlClipboard
{
    /// <summary>
    /// The library is looked up at the first native call, so a missing one throws from Get or Set,
    /// not from Install.
    /// </summary>
    private const string Lib = "libSDL2-2.0.so.0";

    [LibraryImport(Lib, EntryPoint = "SDL_GetClipboardText")]
    private static partial IntPtr GetClipboardText();

    [LibraryImport(Lib, EntryPoint = "SDL_SetClipboardText", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetClipboardText(string text);

    [LibraryImport(Lib, EntryPoint = "SDL_free")]
    private static partial void Free(IntPtr memory);

    /// <summary>Makes <see cref="Clipboard"/> use the system clipboard.</summary>
    public static void Install()
    {
        Clipboard.GetProvider = Get;
        Clipboard.SetProvider = Set;
    }

    /// <summary>
    /// SDL hands over an allocated UTF-8 copy that the caller must release with SDL_free, hence the
    /// finally; a null pointer reads as empty text.
    /// </summary>
    private static string Get()
    {
        var p = GetClipboardText();
        if (p == IntPtr.Zero) return "";
        try { return Marshal.PtrToStringUTF8(p) ?? ""; }
        finally { Free(p); }
    }

    /// <summary>
    /// SDL returns 0 on success; a failure is only logged, so the caller is not told.
    /// </summary>
    private static void Set(string text)
    {
        if (SetClipboardText(text) != 0) Log.Warning("(Clipboard) The system clipboard refused the text.");
    }
}
