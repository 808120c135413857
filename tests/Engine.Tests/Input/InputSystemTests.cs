/*
 * Checks the frame-by-frame state that In reports for keys, text, the wheel, the back key and
 * touches. Each test makes a HeadlessHost, feeds it input and compares what it then reads, in
 * several tests as an exact list with one entry a frame, so that an extra or missing frame fails
 * too. Input goes in by two routes. The TestInput helpers run frames themselves, one for KeyDown
 * and two for PressKey or PressBack, while the Feed calls on Host.Input only queue until the next
 * Step. Expected lists therefore count the helpers' frames as well as the Steps.
 */
using System.Numerics;
using Engine.Testing;
using In = Engine.Input;

namespace Engine.Tests.Input;

public class InputSystemTests
{
    /// <summary>
    /// Adds one three-character entry a frame: D for pressed, H for held, U for released, and a
    /// dash for each that is false. "DH-" is the frame of a press.
    /// </summary>
    private sealed class KeyWatcher : Behaviour
    {
        public readonly List<string> Frames = new();
        protected override void Update() =>
            Frames.Add($"{(In.GetKeyDown(Key.Space) ? "D" : "-")}{(In.GetKey(Key.Space) ? "H" : "-")}{(In.GetKeyUp(Key.Space) ? "U" : "-")}");
    }

    [Fact]
    public void KeysGoDownAreHeldAndGoUpOnTheirOwnFrames()
    {
        using var h = new HeadlessHost();
        var w = new SceneObject("w").AddComponent<KeyWatcher>();
        // The watcher's first frame is run and its entry dropped, so the list below starts with
        // the press.
        h.Step();
        w.Frames.Clear();

        // KeyDown and KeyUp run a frame each, so with the two Steps there are four entries: press,
        // hold, release, idle.
        h.TestInput.KeyDown(Key.Space);
        h.Step();
        h.TestInput.KeyUp(Key.Space);
        h.Step();
        Assert.Equal(new[] { "DH-", "-H-", "--U", "---" }, w.Frames);

        // Down and up within one frame: both seen that frame, not held after.
        w.Frames.Clear();
        h.Host.Input.FeedKeyDown(Key.Space);
        h.Host.Input.FeedKeyUp(Key.Space);
        h.Step(2);
        Assert.Equal(new[] { "D-U", "---" }, w.Frames);
    }

    [Fact]
    public void KeysPressedInOneFrameAreListedInPressOrderForThatFrameOnly()
    {
        using var h = new HeadlessHost();
        var input = h.Host.Input;
        // The order P, Q, Z, M is not alphabetical, so a list sorted by key would fail.
        input.FeedKeyDown(Key.P);
        input.FeedKeyDown(Key.Q);
        input.FeedKeyDown(Key.Z);
        input.FeedKeyDown(Key.M);
        input.FeedKeyDown(Key.Q); // already held: no second press
        h.Step();
        // KeysDown keeps the last frame's presses after Step returns, so it can be read here,
        // outside Update.
        Assert.Equal(new[] { Key.P, Key.Q, Key.Z, Key.M }, In.KeysDown);
        h.Step();
        Assert.Empty(In.KeysDown);
    }

    [Fact]
    public void EscapeIsTheBackKeyAndTextAndWheelLastOneFrame()
    {
        using var h = new HeadlessHost();
        var seen = new List<string>();
        // The invariant culture keeps the wheel entry as "1.5" on machines whose decimal mark is a
        // comma.
        h.Host.AddHook(FramePhase.Update, () => seen.Add($"{In.BackPressed}|{In.InputString}|{In.MouseScrollDelta.Y.ToString(System.Globalization.CultureInfo.InvariantCulture)}"));

        h.TestInput.PressBack();
        h.TestInput.Text("hé");
        h.TestInput.Wheel(1.5f);
        h.Step();
        // Five frames: two for PressBack, one each for Text, Wheel and the final Step, which shows
        // the wheel back at 0.
        Assert.Equal(new[] { "True||0", "False||0", "False|hé|0", "False||1.5", "False||0" }, seen);
    }

    [Fact]
    public void BackspaceIsTheBackKeyOnlyWhileNoTextFieldHasTheFocus()
    {
        using var h = new HeadlessHost();
        var seen = new List<bool>();
        h.Host.AddHook(FramePhase.Update, () => seen.Add(In.BackPressed));
        var canvas = Engine.SceneObject.CreateUI("canvas");
        canvas.AddComponent<Engine.UI.Canvas>();
        var field = Engine.SceneObject.CreateUI("field", canvas.Transform).AddComponent<Engine.UI.InputField>();
        h.Step();

        seen.Clear();
        h.TestInput.PressKey(Key.Backspace);
        Assert.Equal(new[] { true, false }, seen);
        field.Activate();
        h.Step();
        seen.Clear();
        h.TestInput.PressKey(Key.Backspace);
        h.TestInput.PressBack();
        // PressKey and PressBack give two entries each. With the field active, Backspace gives no
        // back press, while PressBack still does.
        Assert.Equal(new[] { false, false, true, false }, seen);
    }

    [Fact]
    public void TheMouseIsTouchZeroWhileItsButtonIsHeld()
    {
        using var h = new HeadlessHost();
        var frames = new List<string>();
        h.Host.AddHook(FramePhase.Update, () =>
        {
            var t = In.TouchCount > 0 ? In.GetTouch(0) : default;
            frames.Add(In.TouchCount == 0 ? "none" : $"{t.FingerId}:{t.Phase}:{t.Position.X}:{t.DeltaPosition.X}|{In.GetMouseButtonDown(0)}{In.GetMouseButton(0)}{In.GetMouseButtonUp(0)}");
        });

        h.TestInput.Hover(new Vector2(10, 10));   // no button: no touch
        h.TestInput.Down(new Vector2(20, 10));
        h.Step();
        h.TestInput.Move(new Vector2(35, 10));
        h.TestInput.Up(new Vector2(35, 10));
        h.Step();
        // One entry for each of the four helpers and two Steps. Moving from 20 to 35 gives a delta
        // of 15; the release stays at 35, so its delta is 0, and the touch is still listed in that
        // frame though the button is no longer held.
        Assert.Equal(new[]
        {
            "none",
            "0:Began:20:0|TrueTrueFalse",
            "0:Stationary:20:0|FalseTrueFalse",
            "0:Moved:35:15|FalseTrueFalse",
            "0:Ended:35:0|FalseFalseTrue",
            "none",
        }, frames);
        Assert.Equal(new Vector2(35, 10), In.MousePosition);
    }

    [Fact]
    public void APressIsSeenAtItsSpotForAFrameWhenItsMovesAndReleaseCameInTheSameFrame()
    {
        // A slow frame in the window: the press, a stroke's first moves and even the release arrive together.
        using var h = new HeadlessHost();
        var frames = new List<string>();
        var clicks = new List<Vector2>();
        h.Host.AddHook(FramePhase.Update, () =>
        {
            var t = In.TouchCount > 0 ? In.GetTouch(0) : default;
            frames.Add(In.TouchCount == 0 ? "none" : $"{t.Phase}:{t.Position.X}:{t.DeltaPosition.X}");
        });
        var input = h.Host.Input;
        input.FeedPointerDown(-1, new Vector2(20, 10));
        input.FeedPointerMove(-1, new Vector2(30, 10));
        input.FeedPointerMove(-1, new Vector2(45, 10));
        input.FeedPointerUp(-1, new Vector2(45, 10));
        input.FeedPointerDown(-1, new Vector2(60, 10));   // the next tap, also in that frame
        input.FeedPointerUp(-1, new Vector2(60, 10));
        h.Step(5);
        // The queued events are spread over frames. The press gets a frame of its own at 20, both
        // moves join the release (45 - 20 = 25), and the second tap waits for the two frames after
        // that.
        Assert.Equal(new[] { "Began:20:0", "Ended:45:25", "Began:60:0", "Ended:60:0", "none" }, frames);
    }

    [Fact]
    public void AMoveAfterTheLiftInTheSameFrameDoesNotBringTheTouchBack()
    {
        using var h = new HeadlessHost();
        var input = h.Host.Input;
        input.FeedPointerDown(3, new Vector2(5, 5));
        h.Step();
        input.FeedPointerUp(3, new Vector2(6, 6));
        input.FeedPointerMove(3, new Vector2(50, 50));
        h.Step();
        // GetTouch takes an index into the current touches, not a finger id: finger 3 is the only
        // touch, so it is at 0.
        Assert.Equal(TouchPhase.Ended, In.GetTouch(0).Phase);
        Assert.Equal(new Vector2(6, 6), In.GetTouch(0).Position);
        h.Step();
        Assert.Equal(0, In.TouchCount);
    }

    [Fact]
    public void WithInputOffNothingIsSeenAndHeldThingsAreLetGo()
    {
        using var h = new HeadlessHost();
        h.TestInput.KeyDown(Key.A);
        h.TestInput.Down(0, new Vector2(1, 1));
        In.Enabled = false;
        h.Step();
        Assert.False(In.GetKey(Key.A));
        // A touch held when input goes off ends as Canceled, not Ended, and stays listed for that
        // one frame.
        Assert.Equal(TouchPhase.Canceled, In.GetTouch(0).Phase);
        h.TestInput.KeyDown(Key.B);
        h.TestInput.Down(1, new Vector2(1, 1));
        Assert.False(In.GetKey(Key.B));
        Assert.Equal(0, In.TouchCount);

        In.Enabled = true;
        h.TestInput.KeyDown(Key.C);
        Assert.True(In.GetKeyDown(Key.C));
    }
}
