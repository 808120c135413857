using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Engine.Desktop;

/// <summary>
/// What the window system tells SDL that MonoGame does not pass on: the window was shown, exposed, resized,
/// restored or changed focus, any of which may have spoilt what the screen shows (the game loop reads
/// <see cref="TakeRedrawRequest"/> once a frame and draws again when it is set); and every mouse and key
/// event in the order it came, a mouse event with the position it carries (<see cref="TakeInputEvents"/>).
/// MonoGame's device states are no substitute: under X11 its mouse state keeps the position of the press while
/// a button is held, so a drag read from it never moves, and a key pressed and released between two frames
/// never shows in its keyboard state.
/// </summary>
internal static unsafe partial class SdlWindowEvents
{
    private const string Lib = "libSDL2-2.0.so.0";
    private const uint WindowEventType = 0x200;
    private const uint MouseMotionType = 0x400, MouseButtonDownType = 0x401, MouseButtonUpType = 0x402;
    private const uint KeyDownType = 0x300, KeyUpType = 0x301;
    /// <summary>The mouse id SDL gives the mouse events it makes up from touches (the touches are read as such).</summary>
    private const uint TouchMouseId = uint.MaxValue;
    /// <summary>Events kept when nobody takes them (a window that stopped polling): the oldest go first.</summary>
    private const int MaxQueuedInputEvents = 4096;

    private static readonly object InputGate = new();
    private static readonly List<InputEvent> InputQueue = new();

    private static int _redraw;
    // The watch belongs to the process (SDL keeps it until it quits), not to one host.
    private static readonly Lazy<bool> Watching = new(AddWatch);

    [LibraryImport(Lib, EntryPoint = "SDL_AddEventWatch")]
    private static partial void AddEventWatch(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int> filter, IntPtr userData);

    [LibraryImport(Lib, EntryPoint = "SDL_ShowWindow")]
    private static partial void ShowWindow(IntPtr window);

    /// <summary>Shows the window now (MonoGame would show it only when its loop starts).</summary>
    public static void Show(IntPtr window) => ShowWindow(window);

    [LibraryImport(Lib, EntryPoint = "SDL_WaitEventTimeout")]
    private static partial int WaitEventTimeout(IntPtr sdlEvent, int timeout);

    private static bool _cannotWait;

    /// <summary>
    /// Sleeps up to <paramref name="milliseconds"/> or until the window system has an event (which stays queued
    /// for the loop, and which the watch has seen by then); true when an event came. Without SDL's wait, a plain sleep.
    /// </summary>
    public static bool WaitForEvent(int milliseconds)
    {
        if (milliseconds <= 0) return false;
        if (!_cannotWait)
        {
            try { return WaitEventTimeout(IntPtr.Zero, milliseconds) == 1; }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { _cannotWait = true; }
        }
        Thread.Sleep(milliseconds);
        return false;
    }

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

    /// <summary>True when mouse and key events reach <see cref="TakeInputEvents"/>.</summary>
    public static bool WatchesInput => Watching.IsValueCreated && Watching.Value;

    /// <summary>Moves the mouse and key events that came since the last call into <paramref name="into"/>, oldest first.</summary>
    public static void TakeInputEvents(List<InputEvent> into)
    {
        lock (InputGate)
        {
            into.AddRange(InputQueue);
            InputQueue.Clear();
        }
    }

    private static void Queue(in InputEvent e)
    {
        lock (InputGate)
        {
            if (InputQueue.Count >= MaxQueuedInputEvents) InputQueue.RemoveAt(0);
            InputQueue.Add(e);
        }
    }

    /// <summary>True once after any window event that asks for the frame to be drawn again.</summary>
    /// <summary>True while a redraw request waits (without taking it).</summary>
    public static bool RedrawRequested => Volatile.Read(ref _redraw) != 0;

    public static bool TakeRedrawRequest() => Interlocked.Exchange(ref _redraw, 0) != 0;

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static int Watch(IntPtr userData, IntPtr sdlEvent)
    {
        // SDL_WindowEvent: Uint32 type, Uint32 timestamp, Uint32 windowID, Uint8 event, ...
        var bytes = (byte*)sdlEvent;
        uint type = *(uint*)bytes;
        // SDL_MouseMotionEvent: type, timestamp, windowID, which, Uint32 state, Sint32 x, y (offsets 0..24).
        // SDL_MouseButtonEvent: type, timestamp, windowID, which, Uint8 button, state, clicks, pad, Sint32 x, y.
        if (type is MouseMotionType or MouseButtonDownType or MouseButtonUpType)
        {
            if (*(uint*)(bytes + 12) == TouchMouseId) return 1;
            var kind = type == MouseMotionType ? InputEventKind.Move : type == MouseButtonDownType ? InputEventKind.Down : InputEventKind.Up;
            int button = type == MouseMotionType ? 0 : bytes[16];
            Queue(new InputEvent(kind, button, *(int*)(bytes + 20), *(int*)(bytes + 24)));
            return 1;
        }
        // SDL_KeyboardEvent: type, timestamp, windowID, Uint8 state, repeat, pad, pad, SDL_Keysym { scancode, Sint32 sym, ... } at 16.
        if (type is KeyDownType or KeyUpType)
        {
            if (bytes[13] == 0) // the window system's auto-repeat is not a new press
                Queue(new InputEvent(type == KeyDownType ? InputEventKind.KeyDown : InputEventKind.KeyUp, *(int*)(bytes + 20), 0, 0));
            return 1;
        }
        if (type == WindowEventType)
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
    internal static void Reset()
    {
        Volatile.Write(ref _redraw, 1);
        lock (InputGate) InputQueue.Clear();
    }
}

internal enum InputEventKind { Move, Down, Up, KeyDown, KeyUp }

/// <summary>
/// One mouse or key event. A mouse event has window pixels from the top left and, for a press or release, SDL's
/// button number in <see cref="Code"/> (1 left, 2 middle, 3 right); a key event has the SDL key code.
/// </summary>
internal readonly record struct InputEvent(InputEventKind Kind, int Code, int X, int Y);
