using Vector2 = System.Numerics.Vector2;
using TextInputEventArgs = Microsoft.Xna.Framework.TextInputEventArgs;
using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;
using XnaKeys = Microsoft.Xna.Framework.Input.Keys;

namespace Engine.Desktop.Input;

/// <summary>
/// Turns the window's mouse events and MonoGame's keyboard, text and touch state into engine input samples, once per frame.
/// Mouse buttons are pointers -1 (left), -2 (right) and -3 (middle); touches are fingers 1 and up (the
/// mouse already plays finger 0). Screen y is flipped so the origin is the lower left.
/// </summary>
internal sealed class DesktopInput
{
    private readonly InputSystem _input;
    private readonly HashSet<Key> _held = new();
    private readonly HashSet<Key> _wentDown = new();
    private readonly HashSet<Key> _downNow = new();
    private readonly List<Key> _released = new();
    private XnaKeys[] _pressed = new XnaKeys[16];
    private MouseState _lastMouse;
    private bool _hasMouse;
    private readonly bool[] _buttonHeld = new bool[3];
    private readonly Dictionary<int, int> _fingers = new();
    private readonly Dictionary<int, Vector2> _fingerPos = new();
    private readonly List<int> _gone = new();
    private bool _touchAvailable;
    private readonly List<InputEvent> _events = new();
    private Vector2 _mousePos;
    private bool _hasMousePos;

    public DesktopInput(InputSystem input)
    {
        _input = input;
        try { _touchAvailable = TouchPanel.GetCapabilities().IsConnected; }
        catch (Exception e) { Log.Info($"(DesktopInput) No touch panel: {e.Message}"); }
    }

    /// <summary>Characters from the window's text input (layout-aware, with repeats).</summary>
    public void OnTextInput(TextInputEventArgs e)
    {
        char c = e.Character;
        if (c == '\r') c = '\n';
        if (c == '\b' || c == '\n' || c == '\t' || (c >= ' ' && c != '\u007f')) _input.FeedText(c);
    }

    /// <summary>Reads the devices and feeds what changed since the last frame.</summary>
    public void Poll(int screenHeight, bool active)
    {
        _wentDown.Clear();
        _events.Clear();
        bool watched = SdlWindowEvents.WatchesInput;
        // What the mouse and the keys did while the window was in the background is not the app's.
        if (watched) SdlWindowEvents.TakeInputEvents(_events);
        if (!active) return;
        bool touching = PollTouch(screenHeight);
        var m = Mouse.GetState();
        if (watched) FeedEvents(screenHeight);
        else
        {
            FeedMouseState(m, screenHeight, touching);
            PollKeyboard();
        }
        if (_hasMouse)
        {
            int dy = m.ScrollWheelValue - _lastMouse.ScrollWheelValue;
            int dx = m.HorizontalScrollWheelValue - _lastMouse.HorizontalScrollWheelValue;
            if (dx != 0 || dy != 0) _input.FeedWheel(new Vector2(dx / 120f, dy / 120f));
        }
        _lastMouse = m;
        _hasMouse = true;
    }

    private static Vector2 ToEngine(int x, int y, int screenHeight) => new(x, screenHeight - 1 - y);

    /// <summary>
    /// The mouse and the keys as the window system reported them since the last frame, in order: every press
    /// and release of a button at its own position, the moves between them (a run of moves counts as its last),
    /// and every key going down and up, however quickly. The mouse events SDL makes up from touches are left
    /// out, as the touches are read themselves.
    /// </summary>
    private void FeedEvents(int screenHeight)
    {
        for (int i = 0; i < _events.Count; i++)
        {
            var e = _events[i];
            switch (e.Kind)
            {
                case InputEventKind.KeyDown: KeyDown(SdlKeyMap.ToEngine(e.Code)); continue;
                case InputEventKind.KeyUp: KeyUp(SdlKeyMap.ToEngine(e.Code)); continue;
            }
            var pos = ToEngine(e.X, e.Y, screenHeight);
            if (e.Kind == InputEventKind.Move)
            {
                bool runGoesOn = i + 1 < _events.Count && _events[i + 1].Kind == InputEventKind.Move;
                if (!runGoesOn) MoveMouse(pos);
                continue;
            }
            int index = e.Code switch { 1 => 0, 3 => 1, 2 => 2, _ => -1 };
            if (index < 0) continue;
            MoveMouse(pos);
            Button(index, e.Kind == InputEventKind.Down, pos, moved: false);
        }
    }

    private void KeyDown(Key key)
    {
        if (key == Key.None || !_held.Add(key)) return;
        _wentDown.Add(key);
        _input.FeedKeyDown(key);
    }

    private void KeyUp(Key key)
    {
        if (key != Key.None && _held.Remove(key)) _input.FeedKeyUp(key);
    }

    /// <summary>The mouse moved to <paramref name="pos"/>: the pointer and each held button follow it.</summary>
    private void MoveMouse(Vector2 pos)
    {
        if (_hasMousePos && pos == _mousePos) return;
        _mousePos = pos;
        _hasMousePos = true;
        _input.FeedPointerMove(-1, pos);
        for (int b = 1; b < 3; b++)
            if (_buttonHeld[b]) _input.FeedPointerMove(-1 - b, pos);
    }

    /// <summary>Without SDL's events: the mouse state of this moment (a drag under X11 does not move here).</summary>
    private void FeedMouseState(MouseState m, int screenHeight, bool touching)
    {
        var pos = ToEngine(m.X, m.Y, screenHeight);
        bool moved = !_hasMouse || m.X != _lastMouse.X || m.Y != _lastMouse.Y;
        if (moved) _input.FeedPointerMove(-1, pos);
        // While real fingers are down the window system also reports them as the mouse: ignore its buttons.
        if (!touching)
        {
            Button(0, m.LeftButton == ButtonState.Pressed, pos, moved);
            Button(1, m.RightButton == ButtonState.Pressed, pos, moved);
            Button(2, m.MiddleButton == ButtonState.Pressed, pos, moved);
        }
    }

    private void Button(int index, bool down, Vector2 pos, bool moved)
    {
        int id = -1 - index;
        if (down && !_buttonHeld[index]) { _buttonHeld[index] = true; _input.FeedPointerDown(id, pos); }
        else if (!down && _buttonHeld[index]) { _buttonHeld[index] = false; _input.FeedPointerUp(id, pos); }
        else if (down && moved && id != -1) _input.FeedPointerMove(id, pos);
    }

    private bool PollTouch(int screenHeight)
    {
        if (!_touchAvailable) return false;
        TouchCollection touches;
        try { touches = TouchPanel.GetState(); }
        catch (Exception e)
        {
            // Once: touches are not read again after this.
            Log.Warning($"(DesktopInput) Reading the touch panel failed ({e.Message}); touches are no longer read.");
            _touchAvailable = false;
            return false;
        }
        _gone.Clear();
        _gone.AddRange(_fingers.Keys);
        foreach (var t in touches)
        {
            var pos = ToEngine((int)t.Position.X, (int)t.Position.Y, screenHeight);
            _gone.Remove(t.Id);
            switch (t.State)
            {
                case TouchLocationState.Pressed:
                    if (!_fingers.ContainsKey(t.Id))
                    {
                        int finger = NextFinger();
                        _fingers[t.Id] = finger;
                        _fingerPos[t.Id] = pos;
                        _input.FeedPointerDown(finger, pos);
                    }
                    break;
                case TouchLocationState.Moved:
                    if (_fingers.TryGetValue(t.Id, out var f) && _fingerPos[t.Id] != pos)
                    {
                        _fingerPos[t.Id] = pos;
                        _input.FeedPointerMove(f, pos);
                    }
                    break;
                case TouchLocationState.Released:
                    if (_fingers.Remove(t.Id, out var r))
                    {
                        _fingerPos.Remove(t.Id);
                        _input.FeedPointerUp(r, pos);
                    }
                    break;
            }
        }
        foreach (var id in _gone)
        {
            if (_fingers.Remove(id, out var f)) _input.FeedPointerCancel(f);
            _fingerPos.Remove(id);
        }
        return _fingers.Count > 0;
    }

    private int NextFinger()
    {
        for (int f = 1; ; f++)
            if (!_fingers.ContainsValue(f)) return f;
    }

    /// <summary>Without SDL's events: the keys down at this moment, against those held before.</summary>
    private void PollKeyboard()
    {
        var k = Keyboard.GetState();
        int n = k.GetPressedKeyCount();
        if (_pressed.Length < n) _pressed = new XnaKeys[n * 2];
        k.GetPressedKeys(_pressed);
        _downNow.Clear();
        for (int i = 0; i < n; i++) _downNow.Add(KeyMap.ToEngine(_pressed[i]));
        _released.Clear();
        foreach (var key in _held)
            if (!_downNow.Contains(key)) _released.Add(key);
        foreach (var key in _released) KeyUp(key);
        foreach (var key in _downNow) KeyDown(key);
    }

    /// <summary>True when the key went down since the last poll (for backend keys such as F11).</summary>
    public bool WentDown(Key key) => _wentDown.Contains(key);

    /// <summary>Lets go of everything held, as the window lost focus: keys go up, pointers are cancelled.</summary>
    public void ReleaseAll()
    {
        foreach (var key in _held) _input.FeedKeyUp(key);
        _held.Clear();
        for (int i = 0; i < 3; i++)
        {
            if (!_buttonHeld[i]) continue;
            _buttonHeld[i] = false;
            _input.FeedPointerCancel(-1 - i);
        }
        foreach (var f in _fingers.Values) _input.FeedPointerCancel(f);
        _fingers.Clear();
        _fingerPos.Clear();
        _hasMouse = false;
        _hasMousePos = false;
    }
}
