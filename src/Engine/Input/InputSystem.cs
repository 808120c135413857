using System.Numerics;

namespace Engine;

/// <summary>Keyboard keys the app and the engine use.</summary>
public enum Key
{
    None,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    D0, D1, D2, D3, D4, D5, D6, D7, D8, D9,
    Escape, Backspace, Enter, Tab, Space, Delete, Insert, Home, End, PageUp, PageDown,
    Left, Right, Up, Down,
    LeftShift, RightShift, LeftCtrl, RightCtrl, LeftAlt, RightAlt,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
}

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

/// <summary>One finger (or the mouse as finger 0) in the current frame.</summary>
public struct Touch
{
    public int FingerId;
    /// <summary>Screen pixels, origin lower left.</summary>
    public Vector2 Position;
    public Vector2 DeltaPosition;
    public TouchPhase Phase;
}

/// <summary>
/// Keys, pointers and touches of the current frame. The backend (or a test) feeds raw samples at any
/// time between frames; <see cref="BeginFrame"/> applies them at the start of the next frame.
/// </summary>
public sealed partial class InputSystem
{
    private readonly EngineHost _host;
    private readonly object _gate = new();
    private readonly List<Sample> _incoming = new();
    private readonly List<Sample> _frame = new();
    private readonly HashSet<Key> _held = new();
    private readonly HashSet<Key> _down = new();
    private readonly HashSet<Key> _up = new();
    private readonly List<Key> _downOrder = new();
    private readonly System.Text.StringBuilder _text = new();
    private readonly List<Touch> _touches = new();
    private readonly Dictionary<int, Vector2> _pointerPos = new();
    private readonly HashSet<int> _pointerHeld = new();
    private readonly HashSet<int> _changedThisFrame = new();
    private readonly List<Sample> _carried = new();

    private enum SampleKind { Down, Move, Up, Cancel, KeyDown, KeyUp, Text, Wheel }

    private readonly record struct Sample(SampleKind Kind, int Id, Vector2 Position, Key Key, char Char);

    internal InputSystem(EngineHost host) { _host = host; }

    /// <summary>When false, no input at all reaches the app (keys, pointers, touches).</summary>
    public bool Enabled { get; set; } = true;
    /// <summary>When false, only the first finger down is seen.</summary>
    public bool MultiTouchEnabled { get; set; } = true;
    /// <summary>When true (the default), the mouse also appears as touch 0.</summary>
    public bool SimulateTouchWithMouse { get; set; } = true;

    public Vector2 MousePosition { get; private set; }
    public Vector2 MouseScrollDelta { get; private set; }
    public string InputString { get; private set; } = "";
    public IReadOnlyList<Touch> Touches => _touches;

    /// <summary>The pointer samples applied this frame, in arrival order (for the event system).</summary>
    internal IReadOnlyList<(int Id, Vector2 Position, int Kind)> FramePointerSamples => _framePointer;
    private readonly List<(int Id, Vector2 Position, int Kind)> _framePointer = new();

    /// <summary>Kinds of <see cref="FramePointerSamples"/>.</summary>
    internal const int SampleDown = 0, SampleMove = 1, SampleUp = 2, SampleCancel = 3;
    private bool _wasEnabled = true;

    // ---- feeding (backend and tests) --------------------------------------------------------------

    /// <summary>A pointer went down. Id -1 is the left mouse button; 0.. are fingers.</summary>
    public void FeedPointerDown(int id, Vector2 position) => Add(new Sample(SampleKind.Down, id, position, Key.None, '\0'));
    public void FeedPointerMove(int id, Vector2 position) => Add(new Sample(SampleKind.Move, id, position, Key.None, '\0'));
    public void FeedPointerUp(int id, Vector2 position) => Add(new Sample(SampleKind.Up, id, position, Key.None, '\0'));
    public void FeedPointerCancel(int id) => Add(new Sample(SampleKind.Cancel, id, default, Key.None, '\0'));
    public void FeedKeyDown(Key key) => Add(new Sample(SampleKind.KeyDown, 0, default, key, '\0'));
    public void FeedKeyUp(Key key) => Add(new Sample(SampleKind.KeyUp, 0, default, key, '\0'));
    public void FeedText(char c) => Add(new Sample(SampleKind.Text, 0, default, Key.None, c));
    public void FeedWheel(Vector2 delta) => Add(new Sample(SampleKind.Wheel, 0, delta, Key.None, '\0'));

    private void Add(Sample s) { lock (_gate) _incoming.Add(s); }

    /// <summary>True when samples wait for the next frame or a pointer is held (the frame loop's rate listens).</summary>
    public bool HasActivity
    {
        get
        {
            if (_pointerHeld.Count > 0) return true;
            lock (_gate) return _incoming.Count > 0;
        }
    }

    /// <summary>Applies the samples that arrived since the last frame (the frame's first phase).</summary>
    internal void BeginFrame()
    {
        _frame.Clear();
        lock (_gate) { _frame.AddRange(_incoming); _incoming.Clear(); }
        _down.Clear(); _up.Clear(); _downOrder.Clear(); _text.Clear(); _framePointer.Clear();
        MouseScrollDelta = Vector2.Zero;

        // Touches: ended ones leave, the rest become stationary until moved.
        for (int i = _touches.Count - 1; i >= 0; i--)
        {
            var t = _touches[i];
            if (t.Phase is TouchPhase.Ended or TouchPhase.Canceled) { _touches.RemoveAt(i); continue; }
            t.Phase = TouchPhase.Stationary; t.DeltaPosition = Vector2.Zero;
            _touches[i] = t;
        }

        if (!Enabled)
        {
            // Switching input off lets go of everything: held pointers end as cancelled (once), so
            // nothing stays pressed or dragged while input is off. Samples arriving meanwhile are dropped.
            if (_wasEnabled) CancelHeldPointers();
            _wasEnabled = false;
            _held.Clear();
            InputString = "";
            return;
        }
        _wasEnabled = true;

        // A pointer that went down this frame is seen down, at the spot it was pressed, for a whole frame, and one
        // that went up is seen up: what it did after that (moves, the release, the next press) waits for the next
        // frame. A slow frame may hold a press and the first moves of a stroke, or a whole quick tap; read per
        // frame, they would lose the press.
        _changedThisFrame.Clear();
        _carried.Clear();
        foreach (var s in _frame)
        {
            if (s.Kind is SampleKind.Down or SampleKind.Move or SampleKind.Up or SampleKind.Cancel && _changedThisFrame.Contains(s.Id))
            {
                _carried.Add(s);
                continue;
            }
            if (s.Kind is SampleKind.Down or SampleKind.Up or SampleKind.Cancel) _changedThisFrame.Add(s.Id);
            switch (s.Kind)
            {
                case SampleKind.KeyDown:
                    if (_held.Add(s.Key))
                    {
                        _down.Add(s.Key);
                        _downOrder.Add(s.Key);
                    }
                    break;
                case SampleKind.KeyUp:
                    if (_held.Remove(s.Key)) _up.Add(s.Key);
                    break;
                case SampleKind.Text:
                    _text.Append(s.Char);
                    break;
                case SampleKind.Wheel:
                    MouseScrollDelta += s.Position;
                    break;
                default:
                    ApplyPointer(s);
                    break;
            }
        }
        InputString = _text.ToString();
        if (_carried.Count > 0) lock (_gate) _incoming.InsertRange(0, _carried);
    }

    private void CancelHeldPointers()
    {
        foreach (var id in _pointerHeld.OrderBy(i => i))
            _framePointer.Add((id, _pointerPos.TryGetValue(id, out var p) ? p : Vector2.Zero, SampleCancel));
        _pointerHeld.Clear();
        for (int i = 0; i < _touches.Count; i++)
        {
            var t = _touches[i];
            t.Phase = TouchPhase.Canceled;
            _touches[i] = t;
        }
    }

    private void ApplyPointer(Sample s)
    {
        int fingerId = s.Id < 0 ? 0 : s.Id;
        bool isMouse = s.Id < 0;
        // A finger exists only while it touches: a move, lift or cancel of a finger that is not down
        // (one ignored because multi-touch is off, or one already lifted) is dropped.
        if (!isMouse && s.Kind != SampleKind.Down && !_pointerHeld.Contains(s.Id)) return;
        if (!isMouse && s.Kind == SampleKind.Down && !MultiTouchEnabled
            && _touches.Exists(t => t.FingerId != fingerId && t.Phase is not (TouchPhase.Ended or TouchPhase.Canceled)))
            return;
        // Lifting or cancelling a mouse button that is not held has nothing to end.
        if (isMouse && (s.Kind is SampleKind.Up or SampleKind.Cancel) && !_pointerHeld.Contains(s.Id)) return;
        if (isMouse && s.Kind != SampleKind.Cancel) MousePosition = s.Position;
        int kind = s.Kind switch { SampleKind.Down => SampleDown, SampleKind.Move => SampleMove, SampleKind.Up => SampleUp, _ => SampleCancel };
        switch (s.Kind)
        {
            case SampleKind.Down: _pointerHeld.Add(s.Id); _pointerPos[s.Id] = s.Position; if (isMouse) _down.Add(MouseKey(s.Id)); break;
            case SampleKind.Move: _pointerPos[s.Id] = s.Position; break;
            case SampleKind.Up: _pointerHeld.Remove(s.Id); _pointerPos[s.Id] = s.Position; if (isMouse) _up.Add(MouseKey(s.Id)); break;
            case SampleKind.Cancel: _pointerHeld.Remove(s.Id); break;
        }
        _framePointer.Add((s.Id, s.Kind == SampleKind.Cancel && _pointerPos.TryGetValue(s.Id, out var p) ? p : s.Position, kind));
        if (isMouse && (!SimulateTouchWithMouse || s.Id != -1)) return;
        // The mouse is touch 0 only while its left button is held.
        if (isMouse && s.Kind == SampleKind.Move && !_pointerHeld.Contains(s.Id)) return;
        int idx = _touches.FindIndex(t => t.FingerId == fingerId);
        if (s.Kind == SampleKind.Down)
        {
            var t = new Touch { FingerId = fingerId, Position = s.Position, Phase = TouchPhase.Began };
            if (idx >= 0) _touches[idx] = t; else _touches.Add(t);
            return;
        }
        if (idx < 0) return;
        var cur = _touches[idx];
        if (cur.Phase is TouchPhase.Ended or TouchPhase.Canceled) return;
        if (s.Kind != SampleKind.Cancel)
        {
            cur.DeltaPosition += s.Position - cur.Position;
            cur.Position = s.Position;
        }
        cur.Phase = s.Kind switch
        {
            SampleKind.Move => cur.Phase == TouchPhase.Began ? TouchPhase.Began : TouchPhase.Moved,
            SampleKind.Up => TouchPhase.Ended,
            _ => TouchPhase.Canceled,
        };
        _touches[idx] = cur;
    }

    // Mouse buttons are tracked in the key sets under spare keys so that down/up queries share one path.
    private static Key MouseKey(int id) => id switch { -2 => (Key)1001, -3 => (Key)1002, _ => (Key)1000 };

    public bool GetKey(Key k) => _held.Contains(k);
    public bool GetKeyDown(Key k) => _down.Contains(k);
    /// <summary>The keys that went down this frame, in the order they were pressed (several players' taps on one keyboard).</summary>
    public IReadOnlyList<Key> KeysDown => _downOrder;
    public bool GetKeyUp(Key k) => _up.Contains(k);

    /// <summary>Mouse button 0 (left), 1 (right), 2 (middle).</summary>
    public bool GetMouseButton(int button) => _pointerHeld.Contains(-1 - button);
    public bool GetMouseButtonDown(int button) => _down.Contains(MouseKey(-1 - button));
    public bool GetMouseButtonUp(int button) => _up.Contains(MouseKey(-1 - button));

    public int TouchCount => MultiTouchEnabled ? _touches.Count : Math.Min(1, _touches.Count);

    /// <summary>The touch at index i of this frame (0 ≤ i &lt; <see cref="TouchCount"/>).</summary>
    public Touch GetTouch(int i)
    {
        if (i < 0 || i >= TouchCount) throw new ArgumentOutOfRangeException(nameof(i), $"Touch index {i} is out of range (touch count {TouchCount}).");
        return _touches[i];
    }

    /// <summary>Where each pointer (mouse -1.., fingers 0..) is now, and whether it is held.</summary>
    public bool TryGetPointer(int id, out Vector2 position, out bool held)
    {
        held = _pointerHeld.Contains(id);
        return _pointerPos.TryGetValue(id, out position);
    }

    /// <summary>
    /// Lets go of every held key and pointer (for example when the window loses focus): the next frame
    /// sees each held key go up and each held pointer cancelled (no click follows a cancel).
    /// </summary>
    public void ReleaseAll()
    {
        foreach (var k in _held) if ((int)k < 1000) FeedKeyUp(k);
        foreach (var id in _pointerHeld) FeedPointerCancel(id);
    }

    /// <summary>True while the pointer (mouse button -1..-3 or finger 0..) is held down.</summary>
    public bool IsPointerHeld(int id) => _pointerHeld.Contains(id);
}

/// <summary>Input of the current host's current frame.</summary>
public static class Input
{
    private static InputSystem? S => EngineHost.Current?.Input;

    public static bool GetKey(Key k) => S?.GetKey(k) ?? false;
    public static bool GetKeyDown(Key k) => S?.GetKeyDown(k) ?? false;
    public static bool GetKeyUp(Key k) => S?.GetKeyUp(k) ?? false;
    /// <summary>The keys that went down this frame, in the order they were pressed.</summary>
    public static IReadOnlyList<Key> KeysDown => S?.KeysDown ?? Array.Empty<Key>();
    /// <summary>
    /// The device back key went down this frame: Escape, or Backspace while no text field has the focus (in a
    /// field Backspace deletes a character).
    /// </summary>
    public static bool BackPressed => GetKeyDown(Key.Escape) || (GetKeyDown(Key.Backspace) && !Engine.UI.InputField.AnyFocused);
    public static bool GetMouseButton(int b) => S?.GetMouseButton(b) ?? false;
    public static bool GetMouseButtonDown(int b) => S?.GetMouseButtonDown(b) ?? false;
    public static bool GetMouseButtonUp(int b) => S?.GetMouseButtonUp(b) ?? false;
    /// <summary>Screen pixels, origin lower left.</summary>
    public static Vector2 MousePosition => S?.MousePosition ?? Vector2.Zero;
    public static Vector2 MouseScrollDelta => S?.MouseScrollDelta ?? Vector2.Zero;
    /// <summary>Characters typed this frame.</summary>
    public static string InputString => S?.InputString ?? "";
    public static int TouchCount => S?.TouchCount ?? 0;
    public static Touch GetTouch(int i) => S!.GetTouch(i);
    public static bool AnyTouch => TouchCount > 0;
    public static bool MultiTouchEnabled { get => S?.MultiTouchEnabled ?? true; set { if (S != null) S.MultiTouchEnabled = value; } }
    public static bool SimulateTouchWithMouse { get => S?.SimulateTouchWithMouse ?? true; set { if (S != null) S.SimulateTouchWithMouse = value; } }
    /// <summary>The switch that turns every kind of input off.</summary>
    public static bool Enabled { get => S?.Enabled ?? true; set { if (S != null) S.Enabled = value; } }
}

/// <summary>The system clipboard (an in-process one until the backend provides the real one).</summary>
public static class Clipboard
{
    private static string _local = "";
    public static Func<string>? GetProvider { get; set; }
    public static Action<string>? SetProvider { get; set; }
    public static string GetText()
    {
        try { return GetProvider?.Invoke() ?? _local; }
        catch (Exception e)
        {
            Log.Warning($"(Clipboard) Reading the system clipboard failed ({e.Message}); using the app's own copy.");
            return _local;
        }
    }

    public static void SetText(string text)
    {
        _local = text ?? "";
        try { SetProvider?.Invoke(_local); }
        catch (Exception e) { Log.Warning($"(Clipboard) Writing the system clipboard failed ({e.Message}); the text is kept in the app's own copy."); }
    }

    [EngineReset]
    internal static void Reset()
    {
        _local = "";
        GetProvider = null;
        SetProvider = null;
    }
}
