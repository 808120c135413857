using System.Numerics;

namespace Engine.Testing;

/// <summary>
/// Scripted input for tests. Every call feeds the same sink the desktop backend feeds
/// (<see cref="InputSystem"/>'s Feed methods) and then runs frames, so the event system and the
/// components see the input exactly as they would from a window:
/// <list type="bullet">
/// <item><see cref="Down"/>, <see cref="Move"/>, <see cref="Up"/>, <see cref="KeyDown"/>, <see cref="KeyUp"/>,
/// <see cref="Text"/> and <see cref="Wheel"/> feed one sample and run one frame.</item>
/// <item><see cref="Tap(Vector2, int)"/>: down, one frame, up, one frame.</item>
/// <item><see cref="Drag(Vector2, Vector2, int, int)"/>: down, one frame; <c>frames</c> moves along the line,
/// one frame each, the last one at the end point; up at the end point, one frame.</item>
/// <item><see cref="PressKey"/> and <see cref="PressBack"/>: key down, one frame, key up, one frame.</item>
/// </list>
/// Pointer ids: -1 is the left mouse button (also touch 0, the default), -2 right, -3 middle, 0.. fingers.
/// Positions are screen pixels with the origin at the lower left.
/// </summary>
public sealed class TestInput
{
    private readonly HeadlessHost _h;

    internal TestInput(HeadlessHost host) { _h = host; }

    /// <summary>The pointer used when a call names none: the left mouse button.</summary>
    public const int Mouse = -1;

    private InputSystem Sink => _h.Host.Input;

    public void Down(int id, Vector2 position) { Sink.FeedPointerDown(id, position); _h.Step(); }
    public void Down(Vector2 position) => Down(Mouse, position);
    public void Move(int id, Vector2 position) { Sink.FeedPointerMove(id, position); _h.Step(); }
    public void Move(Vector2 position) => Move(Mouse, position);
    public void Up(int id, Vector2 position) { Sink.FeedPointerUp(id, position); _h.Step(); }
    public void Up(Vector2 position) => Up(Mouse, position);
    public void Cancel(int id = Mouse) { Sink.FeedPointerCancel(id); _h.Step(); }

    public void Tap(Vector2 position, int id = Mouse)
    {
        Down(id, position);
        Up(id, position);
    }

    public void Tap(float x, float y, int id = Mouse) => Tap(new Vector2(x, y), id);

    /// <summary>Presses at <paramref name="from"/>, moves in <paramref name="frames"/> even steps to <paramref name="to"/>, releases there.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10, int id = Mouse) => Drag(new[] { from, to }, frames, id);

    /// <summary>Presses at the first point, moves along the path (<paramref name="framesPerSegment"/> steps per segment), releases at the last point.</summary>
    public void Drag(IReadOnlyList<Vector2> path, int framesPerSegment = 10, int id = Mouse)
    {
        if (path.Count == 0) return;
        framesPerSegment = Math.Max(1, framesPerSegment);
        Down(id, path[0]);
        for (int s = 1; s < path.Count; s++)
            for (int f = 1; f <= framesPerSegment; f++)
                Move(id, Vector2.Lerp(path[s - 1], path[s], f / (float)framesPerSegment));
        Up(id, path[^1]);
    }

    public void KeyDown(Key key) { Sink.FeedKeyDown(key); _h.Step(); }
    public void KeyUp(Key key) { Sink.FeedKeyUp(key); _h.Step(); }
    public void Key(Key key, bool down) { if (down) KeyDown(key); else KeyUp(key); }

    /// <summary>Key down for one frame, then up.</summary>
    public void PressKey(Key key) { KeyDown(key); KeyUp(key); }

    /// <summary>The device back key: Escape down, then up.</summary>
    public void PressBack() => PressKey(Engine.Key.Escape);

    /// <summary>Types characters, all arriving in one frame.</summary>
    public void Text(string chars)
    {
        foreach (var c in chars ?? "") Sink.FeedText(c);
        _h.Step();
    }

    /// <summary>Turns the mouse wheel (y positive away from the user) in one frame.</summary>
    public void Wheel(float deltaY) => Wheel(new Vector2(0, deltaY));
    public void Wheel(Vector2 delta) { Sink.FeedWheel(delta); _h.Step(); }

    /// <summary>Moves the mouse without a button (hover) and runs one frame.</summary>
    public void Hover(Vector2 position) => Move(Mouse, position);
}

public sealed partial class HeadlessHost
{
    private TestInput? _testInput;

    /// <summary>Scripted pointer, key, text and wheel input (see <see cref="Testing.TestInput"/>).</summary>
    public TestInput TestInput => _testInput ??= new TestInput(this);

    /// <summary>Taps with the mouse (touch 0): down one frame, up the next.</summary>
    public void Tap(float x, float y) => TestInput.Tap(new Vector2(x, y));
    public void Tap(Vector2 position) => TestInput.Tap(position);

    /// <summary>Pointer down (default: the mouse) and one frame.</summary>
    public void Press(Vector2 position, int id = TestInput.Mouse) => TestInput.Down(id, position);
    /// <summary>Pointer move and one frame.</summary>
    public void Move(Vector2 position, int id = TestInput.Mouse) => TestInput.Move(id, position);
    /// <summary>Pointer up and one frame.</summary>
    public void Release(Vector2 position, int id = TestInput.Mouse) => TestInput.Up(id, position);

    /// <summary>Down at <paramref name="from"/>, <paramref name="frames"/> moves to <paramref name="to"/>, up there.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10, int id = TestInput.Mouse) => TestInput.Drag(from, to, frames, id);

    /// <summary>The device back key (Escape) down one frame, up the next.</summary>
    public void PressBack() => TestInput.PressBack();
    public void PressKey(Key key) => TestInput.PressKey(key);
}
