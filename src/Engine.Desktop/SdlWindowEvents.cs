using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Engine.Desktop;

/// <summary>
/// What the window system tells SDL that MonoGame does not pass on: the window was shown, exposed, resized,
/// restored or changed focus, any of which may have spoilt what the screen shows. The game loop reads
/// <see cref="TakeRedrawRequest"/> once a frame and draws again when it is set.
/// </summary>
internal static unsafe partial class SdlWindowEvents
{
    private const string Lib = "libSDL2-2.0.so.0";
    private const uint WindowEventType = 0x200;

    private static int _redraw;
    // The watch belongs to the process (SDL keeps it until it quits), not to one host.
    private static readonly Lazy<bool> Watching = new(AddWatch);

    [LibraryImport(Lib, EntryPoint = "SDL_AddEventWatch")]
    private static partial void AddEventWatch(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int> filter, IntPtr userData);

    [LibraryImport(Lib, EntryPoint = "SDL_ShowWindow")]
    private static partial void ShowWindow(IntPtr window);

    /// <summary>Shows the window now (MonoGame would show it only when its loop starts).</summary>
    public static void Show(IntPtr window) => ShowWindow(window);

    [LibraryImport(Lib, EntryPoint = "SDL_SetHint", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetHint(string name, string value);

    /// <summary>
    /// Keeps SDL from catching SIGINT and SIGTERM itself (the window quits on them through the runtime's
    /// signal handling instead). Must run before SDL starts.
    /// </summary>
    public static void LeaveSignalsToTheRuntime()
    {
        try { SetHint("SDL_NO_SIGNAL_HANDLERS", "1"); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    /// <summary>Starts watching the window events (once per process).</summary>
    public static bool Install() => Watching.Value;

    private static bool AddWatch()
    {
        try
        {
            AddEventWatch(&Watch, IntPtr.Zero);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Warning($"(DesktopGame) Window events are not watched: {e.Message}");
            return false;
        }
    }

    /// <summary>True once after any window event that asks for the frame to be drawn again.</summary>
    public static bool TakeRedrawRequest() => Interlocked.Exchange(ref _redraw, 0) != 0;

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static int Watch(IntPtr userData, IntPtr sdlEvent)
    {
        // SDL_WindowEvent: Uint32 type, Uint32 timestamp, Uint32 windowID, Uint8 event, ...
        var bytes = (byte*)sdlEvent;
        if (*(uint*)bytes == WindowEventType)
        {
            switch (bytes[12])
            {
                case 1: // shown
                case 3: // exposed
                case 5: // resized
                case 6: // size changed
                case 8: // maximized
                case 9: // restored
                case 12: // focus gained
                case 13: // focus lost
                    Volatile.Write(ref _redraw, 1);
                    break;
            }
        }
        return 1;
    }

    [EngineReset]
    internal static void Reset() => Volatile.Write(ref _redraw, 1);
}
