/*
 * Drives the event system with simulated pointers and compares the handler calls, in order, with
 * expected lists. A test calls Setup, registers objects with screen rectangles in the returned
 * FakeRaycaster, sends input through the host, and reads the log in Recorder.Events. That log is
 * static and shared by the handlers of all objects, so Setup clears it and tests clear it again
 * between phases. The line that assigns h to a using variable disposes the host when the test
 * ends.
 */
using System.Numerics;
using Engine.Testing;

namespace Engine.Tests.Input;

public class EventSystemTests
{
    private static readonly Rect AreaA = new(100, 100, 200, 200);
    private static readonly Rect AreaB = new(500, 100, 200, 200);
    /// <summary>
    /// InA and InB are the centres of AreaA (100 to 300 on both axes) and AreaB (x 500 to 700, y
    /// 100 to 300). Outside lies in neither, so it hits nothing unless a test adds a larger target.
    /// </summary>
    private static readonly Vector2 InA = new(200, 200), InB = new(600, 200), Outside = new(1000, 800);

    /// <summary>
    /// The host has to be created before Install, which adds the raycaster to the current host. The
    /// caller owns the returned host and must dispose it.
    /// </summary>
    private static (HeadlessHost h, FakeRaycaster rc) Setup()
    {
        var h = new HeadlessHost();
        Recorder.Events.Clear();
        return (h, FakeRaycaster.Install());
    }

    [Fact]
    public void TapSendsDownUpClickToTheSameTarget()
    {
        var (h, rc) = Setup();
        using var _ = h;
        var a = Fx.Obj("a"); a.With<Recorder>("a");
        rc.Add(a, AreaA);

        h.TestInput.Down(InA);
        // The pointer was not over the object before the press, so the press itself brings Enter,
        // ahead of Down.
        Assert.Equal(new[] { "a.Enter", "a.Down" }, Recorder.Events);
        h.TestInput.Up(InA);
        Assert.Equal(new[] { "a.Enter", "a.Down", "a.Up", "a.Click" }, Recorder.Events);
    }

    [Fact]
    public void ReleasedElsewhereTheTargetGetsUpButNoClick()
    {
        var (h, rc) = Setup();
        using var _ = h;
        var a = Fx.Obj("a"); a.With<Recorder>("a");
        var b = Fx.Obj("b"); b.With<Recorder>("b");
        rc.Add(a, AreaA).Add(b, AreaB);

        h.TestInput.Down(InA);
        h.TestInput.Move(InB);
        h.TestInput.Up(InB);
        // Up goes to the object that was pressed, although the pointer is over b by then. The
        // press did not start on b, so b gets Enter and nothing more.
        Assert.Equal(new[] { "a.Enter", "a.Down", "a.Exit", "b.Enter", "a.Up" }, Recorder.Events);

        // Going back over the press target before the release still clicks.
        Recorder.Events.Clear();
        h.TestInput.Down(InA);
        h.TestInput.Move(Outside);
        h.TestInput.Move(InA);
        h.TestInput.Up(InA);
        // Presses filters out the Enter and Exit caused by leaving and coming back, so only the
        // press sequence is compared.
        Assert.Equal(new[] { "a.Down", "a.Up", "a.Click" }, Recorder.Presses());
    }

    [Fact]
    public void ThePressedTargetKeepsUpAndDragAfterThePointerLeavesIt()
    {
        var (h, rc) = Setup();
        using var _ = h;
        var a = Fx.Obj("a");
        a.With<Clickable>("a");
        var drag = a.With<Dragger>("a");
        rc.Add(a, AreaA);

        h.TestInput.Drag(InA, Outside, frames: 3);
        // The same object takes both the press and the drag, so starting the drag does not cancel
        // the press: Up arrives at the release, just before EndDrag. No click follows, because the
        // release is off the object.
        Assert.Equal(new[]
        {
            "a.PotentialDrag", "a.Down",
            "a.BeginDrag", "a.Drag", "a.Drag", "a.Drag",
            "a.Up", "a.EndDrag",
        }, Recorder.Events);
        // Each drag carries the movement since the previous event of the pointer.
        var step = (Outside - InA) / 3f;
        // The path from (200, 200) to (1000, 800) in three frames makes each delta about (266.7,
        // 200).
        Assert.All(drag.Deltas, d => Assert.True(Vector2.Distance(d, step) < 0.01f, $"delta {d}"));
    }

    /// <summary>
    /// A distance of 4 stays a press, while 5 already counts as a drag.
    /// </summary>
    [Theory]
    [InlineData(4f, false)]
    [InlineData(5f, true)]
    [InlineData(6f, true)]
    public void DragBeginsOnlyOnceThePointerMovedTheThreshold(float distance, bool begins)
    {
        var (h, rc) = Setup();
        using var _ = h;
        var a = Fx.Obj("a"); a.With<Dragger>("a");
        rc.Add(a, AreaA);

        h.TestInput.Down(InA);
        // Many small steps that add up: the distance counts from the press position, not per move.
        h.TestInput.Move(InA + new Vector2(distance * 0.5f, 0));
        // (0.6, 0.8) has length 1, so this point lies the given distance from the press. For 5 the
        // moves go to (2.5, 0) and then (3, 4) from the press; the second move is only about 4.03
        // long, so measuring each move alone would miss the drag.
        h.TestInput.Move(InA + new Vector2(distance * 0.6f, distance * 0.8f));
        Assert.Equal(begins, Recorder.Events.Contains("a.BeginDrag"));
        h.TestInput.Up(InA + new Vector2(distance * 0.6f, distance * 0.8f));
        // EndDrag is paired with BeginDrag: a press that never became a drag must not get one.
        Assert.Equal(begins, Recorder.Events.Contains("a.EndDrag"));
    }

    [Fact]
    public void ADragTakenByTheParentCancelsThePressOfTheChild()
    {
        var (h, rc) = Setup();
        using var _ = h;
        var scroll = Fx.Obj("scroll"); scroll.With<Dragger>("scroll");
        var card = Fx.Obj("card", scroll); card.With<Clickable>("card");
        // Depth 1 puts the card above the scroll area, so the card is the object hit. It has no
        // drag handler, so the drag goes to its parent, while the press stays with the card.
        rc.Add(scroll, new Rect(0, 0, 1000, 1000)).Add(card, AreaA, depth: 1);

        h.TestInput.Down(InA);
        Assert.Equal(new[] { "scroll.PotentialDrag", "card.Down" }, Recorder.Events);
        h.TestInput.Move(InA + new Vector2(0, 20));
        // The drag starts on another object than the pressed one, so the card gets its Up at once,
        // between BeginDrag and the first Drag. That Up ends the press, which is why the later
        // release over the card gives neither a second Up nor a click.
        Assert.Equal(new[] { "scroll.PotentialDrag", "card.Down", "scroll.BeginDrag", "card.Up", "scroll.Drag" }, Recorder.Events);
        h.TestInput.Move(InA + new Vector2(0, 40));
        h.TestInput.Move(InA);
        h.TestInput.Up(InA); // released back over the card: still no click, no second up
        Assert.Equal(new[]
        {
            "scroll.PotentialDrag", "card.Down", "scroll.BeginDrag", "card.Up", "scroll.Drag",
            "scroll.Drag", "scroll.Drag", "scroll.EndDrag",
        }, Recorder.Events);

        // A tap without movement still clicks the card.
        Recorder.Events.Clear();
        h.Tap(InA);
        Assert.Equal(new[] { "scroll.PotentialDrag", "card.Down", "card.Up", "card.Click" }, Recorder.Events);
    }

    [Fact]
    public void ABeginDragHandlerCanHandTheGestureToAnotherObject()
    {
        var (h, rc) = Setup();
        using var _ = h;
        var character = Fx.Obj("character");
        character.With<Dragger>("character");
        var mouth = Fx.Obj("mouth", character);
        var m = mouth.With<Dragger>("mouth");
        // In its BeginDrag handler mouth sets PointerDrag to character. The first Drag of the same
        // gesture already goes there, and so does EndDrag, while character gets no PotentialDrag
        // or BeginDrag of its own.
        m.HandTo = character;
        rc.Add(mouth, AreaA);

        h.TestInput.Drag(InA, InA + new Vector2(50, 0), frames: 2);
        Assert.Equal(new[]
        {
            "mouth.PotentialDrag", "mouth.BeginDrag", "character.Drag", "character.Drag", "character.EndDrag",
        }, Recorder.Events);
    }

    [Fact]
    public void EnterAndExitFollowTheHoveredObjectAndItsParents()
    {
        var (h, rc) = Setup();
        using var _ = h;
        var panel = Fx.Obj("panel"); panel.With<Recorder>("panel");
        var child = Fx.Obj("child", panel); child.With<Recorder>("child");
        var other = Fx.Obj("other"); other.With<Recorder>("other");
        rc.Add(panel, new Rect(0, 0, 400, 400)).Add(child, AreaA, depth: 1).Add(other, AreaB);

        h.TestInput.Hover(InA);               // mouse hover, no button
        // The panel is entered as an ancestor of the hit child, and the parent comes before the
        // child.
        Assert.Equal(new[] { "panel.Enter", "child.Enter" }, Recorder.Events);
        Recorder.Events.Clear();
        h.TestInput.Hover(new Vector2(350, 350)); // still on the panel, off the child
        // The panel is an ancestor of the old target and is itself the new one, so it gets neither
        // an Exit nor a second Enter.
        Assert.Equal(new[] { "child.Exit" }, Recorder.Events);
        Recorder.Events.Clear();
        h.TestInput.Hover(InB);
        // What the pointer leaves is told before what it reaches.
        Assert.Equal(new[] { "panel.Exit", "other.Enter" }, Recorder.Events);
        Recorder.Events.Clear();
        h.TestInput.Hover(Outside);
        Assert.Equal(new[] { "other.Exit" }, Recorder.Events);

        // A finger enters when it touches and exits when it lifts.
        Recorder.Events.Clear();
        h.TestInput.Tap(InB, id: 0);
        Assert.Equal(new[] { "other.Enter", "other.Down", "other.Up", "other.Click", "other.Exit" }, Recorder.Events);
    }

    [Fact]
    public void DisabledEventSystemBlocksEveryEventAndForgetsPressesInProgress()
    {
        var (h, rc) = Setup();
        using var _ = h;
        var a = Fx.Obj("a"); a.With<Recorder>("a"); a.With<Dragger>("a");
        rc.Add(a, AreaA);

        h.Host.Events.Enabled = false;
        h.TestInput.Hover(InA);
        h.TestInput.Drag(InA, InA + new Vector2(50, 0), frames: 2);
        h.TestInput.Wheel(1);
        Assert.Empty(Recorder.Events);

        h.Host.Events.Enabled = true;
        h.TestInput.Down(InA);
        Assert.Contains("a.Down", Recorder.Events);
        Recorder.Events.Clear();
        // The release arrives while the event system is off. Switching it on again and moving must
        // not bring a late Up or Click for the old press.
        h.Host.Events.Enabled = false;
        h.TestInput.Up(InA);
        h.Host.Events.Enabled = true;
        h.TestInput.Move(InA + new Vector2(1, 0));
        h.Step();
        Assert.DoesNotContain("a.Up", Recorder.Events);
        Assert.DoesNotContain("a.Click", Recorder.Events);
    }

    [Fact]
    public void InputSwitchedOffMidPressCancelsIt()
    {
        var (h, rc) = Setup();
        using var _ = h;
        var a = Fx.Obj("a"); a.With<Recorder>("a"); a.With<Dragger>("a");
        rc.Add(a, AreaA);

        h.TestInput.Down(InA);
        // Moving 20 units passes the drag threshold, so both a press and a drag are open when the
        // input goes off.
        h.TestInput.Move(InA + new Vector2(20, 0));
        Recorder.Events.Clear();
        // The full name is needed, since plain Input would mean the enclosing namespace
        // Engine.Tests.Input here.
        Engine.Input.Enabled = false;
        h.Step();
        // The next step closes the press and the drag with Up and EndDrag, so handlers are not
        // left in a held state. No Click is sent, although the pointer is still over the object.
        Assert.Equal(new[] { "a.Up", "a.EndDrag" }, Recorder.Presses());
        Recorder.Events.Clear();
        h.TestInput.Up(InA);
        h.TestInput.Tap(InA);
        // The late release and a whole new tap are ignored while input is off.
        Assert.Empty(Recorder.Presses());
        Assert.False(Engine.Input.GetMouseButton(0));
        Engine.Input.Enabled = true;
        h.Tap(InA);
        Assert.Equal(new[] { "a.PotentialDrag", "a.Down", "a.Up", "a.Click" }, Recorder.Presses());
    }

    [Fact]
    public void HitsOfAllRaycastersMergeTopmostFirstAndTheTopOneTakesThePress()
    {
        var (h, rc) = Setup();
        using var _ = h;
        var second = FakeRaycaster.Install();
        SceneObject Make(string n) { var o = Fx.Obj(n); o.With<Recorder>(n); return o; }
        // Each target covers the whole screen, so all five are hit at once and the sort keys alone
        // decide their order.
        var everywhere = new Rect(0, 0, 1920, 1080);
        // (camera depth, layer rank, order, depth): later camera beats everything, then layer, order, draw depth.
        rc.Add(Make("lowCamTopLayer"), everywhere, layer: 9, order: 99, depth: 99, cameraDepth: 0)
          .Add(Make("depth5"), everywhere, layer: 1, order: 3, depth: 5, cameraDepth: 1);
        second.Add(Make("order4"), everywhere, layer: 1, order: 4, depth: 0, cameraDepth: 1)
              .Add(Make("depth7"), everywhere, layer: 1, order: 3, depth: 7, cameraDepth: 1)
              .Add(Make("layer2"), everywhere, layer: 2, order: -50, depth: 0, cameraDepth: 1);

        var hits = new List<RaycastResult>();
        h.Host.Events.RaycastAll(new PointerEventData { Position = InA }, hits);
        // Camera depth 0 puts lowCamTopLayer last in spite of its 99s. Among the rest, layer 2
        // wins even with order -50, then order 4 beats order 3, and depth 7 beats depth 5.
        Assert.Equal(new[] { "layer2", "order4", "depth7", "depth5", "lowCamTopLayer" }, hits.Select(x => x.Object!.Name));

        Recorder.Events.Clear();
        h.Tap(InA);
        Assert.Equal(new[] { "layer2.Down", "layer2.Up", "layer2.Click" }, Recorder.Presses());

        // An inactive raycaster is not asked.
        second.Active = false;
        // The list still holds the five earlier hits, and layer2 would stay first if RaycastAll
        // did not replace them. The three best hits came from the second raycaster, which leaves
        // depth5 on top.
        h.Host.Events.RaycastAll(new PointerEventData { Position = InA }, hits);
        Assert.Equal("depth5", hits[0].Object!.Name);
    }

    /// <summary>
    /// Throws in the middle of the listener list; the test then looks for its message in the log.
    /// </summary>
    private sealed class Thrower : Behaviour, IPointerDownHandler
    {
        public void OnPointerDown(PointerEventData e) => throw new InvalidOperationException("boom");
    }

    /// <summary>
    /// Handles nothing but Down, so a tap adds one entry per component and the log shows the order
    /// in which listeners ran.
    /// </summary>
    private sealed class DownOnly : Behaviour, IPointerDownHandler
    {
        public string Id = "";
        public void OnPointerDown(PointerEventData e) => Recorder.Events.Add(Id + ".Down");
    }

    [Fact]
    public void ListenersRunInComponentOrderAndAThrowingOneIsLoggedWithoutStoppingTheOthers()
    {
        var (h, rc) = Setup();
        using var _ = h;
        var logged = new List<string>();
        void OnLog(string m, string s, LogType t) { if (t == LogType.Exception) logged.Add(m); }
        // MessageReceivedThreaded is static, so the handler is removed in the finally block;
        // otherwise it would stay attached after a failed assertion.
        Log.MessageReceivedThreaded += OnLog;
        try
        {
            var a = Fx.Obj("a");
            a.AddComponent<DownOnly>().Id = "first";
            a.AddComponent<Thrower>();
            a.AddComponent<DownOnly>().Id = "third";
            var disabled = a.AddComponent<DownOnly>();
            disabled.Id = "disabled";
            // A disabled component on the same object must be skipped, so its id may not show up
            // in the expected list.
            disabled.Enabled = false;
            rc.Add(a, AreaA);

            h.Tap(InA);
            Assert.Equal(new[] { "first.Down", "third.Down" }, Recorder.Events);
            Assert.Single(logged);
            Assert.Contains("boom", logged[0]);
        }
        finally { Log.MessageReceivedThreaded -= OnLog; }
    }

    [Fact]
    public void EventsGoToTheNearestHandlingAncestorAndSkipDestroyedTargets()
    {
        var (h, rc) = Setup();
        using var _ = h;
        var root = Fx.Obj("root"); root.With<Recorder>("root");
        var mid = Fx.Obj("mid", root); mid.With<Clickable>("mid");
        var leaf = Fx.Obj("leaf", mid);
        // Only leaf can be hit, and it has no handlers. The press climbs to mid, the nearest
        // ancestor that handles it, and stops there, so root gets no Down although it has a
        // handler for it.
        rc.Add(leaf, AreaA);

        h.Tap(InA);
        Assert.Equal(new[] { "mid.Down", "mid.Up", "mid.Click" }, Recorder.Presses());
        // Enter is not limited to the nearest handler but reaches the ancestors, so root gets it.
        // Clickable has no enter handler, so mid logs nothing.
        Assert.Equal(new[] { "root.Enter" }, Recorder.Events.Where(e => e.EndsWith("Enter")));

        // The press target is destroyed while held: its release finds nothing to call.
        Recorder.Events.Clear();
        h.TestInput.Down(InA);
        EngineObject.Destroy(mid);
        h.Step();
        h.TestInput.Up(InA);
        // The release is not passed on to root, although root handles Up too.
        Assert.Equal(new[] { "mid.Down" }, Recorder.Presses());
    }

    /// <summary>
    /// Adds up the wheel deltas, so one value shows several wheel steps and stays unchanged when a
    /// step is not delivered.
    /// </summary>
    private sealed class Scroller : Behaviour, IScrollHandler
    {
        public Vector2 Total;
        public void OnScroll(PointerEventData e) => Total += e.ScrollDelta;
    }

    /// <summary>
    /// Selects its own object from inside the Down handler, so the selection changes while the
    /// press is being delivered. The Down itself is not logged, which leaves only Select and
    /// Deselect entries.
    /// </summary>
    private sealed class Selectable : Behaviour, ISelectHandler, IDeselectHandler, IPointerDownHandler
    {
        public string Id = "";
        public void OnSelect() => Recorder.Events.Add(Id + ".Select");
        public void OnDeselect() => Recorder.Events.Add(Id + ".Deselect");
        public void OnPointerDown(PointerEventData e) => EventSystem.Current!.SetSelected(SceneObject);
    }

    [Fact]
    public void WheelGoesToTheScrollHandlerUnderTheMouse()
    {
        var (h, rc) = Setup();
        using var _ = h;
        var view = Fx.Obj("view");
        var s = view.AddComponent<Scroller>();
        var item = Fx.Obj("item", view);
        // Only item is hit; the wheel event climbs from it to the parent view, which has the
        // scroll handler.
        rc.Add(item, AreaA);

        h.TestInput.Hover(InA);
        h.TestInput.Wheel(2);
        h.TestInput.Wheel(-0.5f);
        // Steps of 2 and -0.5 add up to 1.5 on the y axis, and x stays 0.
        Assert.Equal(new Vector2(0, 1.5f), s.Total);
        h.TestInput.Hover(Outside);
        h.TestInput.Wheel(3);
        Assert.Equal(new Vector2(0, 1.5f), s.Total);
    }

    [Fact]
    public void SelectionMovesBetweenObjectsAndAPressElsewhereClearsIt()
    {
        var (h, rc) = Setup();
        using var _ = h;
        var a = Fx.Obj("a"); a.AddComponent<Selectable>().Id = "a";
        var b = Fx.Obj("b"); b.AddComponent<Selectable>().Id = "b";
        rc.Add(a, AreaA).Add(b, AreaB);

        h.Tap(InA);
        Assert.Same(a, EventSystem.Current!.CurrentSelected);
        h.Tap(InB);
        Assert.Same(b, EventSystem.Current.CurrentSelected);
        // Nothing is hit here, so no handler touches the selection: the event system itself clears
        // it.
        h.Tap(Outside);
        Assert.Null(EventSystem.Current.CurrentSelected);
        // The old object is deselected before the new one is selected.
        Assert.Equal(new[] { "a.Select", "a.Deselect", "b.Select", "b.Deselect" }, Recorder.Events);
    }

    [Fact]
    public void EachFingerIsItsOwnPointerWhenMultiTouchIsOn()
    {
        var (h, rc) = Setup();
        using var _ = h;
        var a = Fx.Obj("a"); a.With<Clickable>("a");
        var b = Fx.Obj("b"); b.With<Clickable>("b");
        rc.Add(a, AreaA).Add(b, AreaB);

        // TestInput calls take effect at once, as the asserts right after them show. Samples fed
        // directly to the host's input wait for Step, so two fingers can act within one frame.
        var input = h.Host.Input;
        input.FeedPointerDown(0, InA);
        input.FeedPointerDown(1, InB);
        h.Step();
        // The fingers lift in the opposite order to their presses, so b must finish its click
        // before a.
        input.FeedPointerUp(1, InB);
        input.FeedPointerUp(0, InA);
        h.Step();
        // Samples are delivered in arrival order within the frame.
        Assert.Equal(new[] { "a.Down", "b.Down", "b.Up", "b.Click", "a.Up", "a.Click" }, Recorder.Events);
    }

    [Fact]
    public void FourTapsFedIntoOneFrameAreFourClicksInDeliveryOrder()
    {
        var (h, rc) = Setup();
        using var _ = h;
        // The areas are the four quarters of a 1920 by 1080 screen, with y growing upwards: the
        // top ones start at y 540. The same index picks the area, the name and the finger id.
        var areas = new[] { new Rect(0, 540, 960, 540), new Rect(960, 0, 960, 540), new Rect(0, 0, 960, 540), new Rect(960, 540, 960, 540) };
        var names = new[] { "tl", "br", "bl", "tr" };
        for (int i = 0; i < 4; i++)
        {
            var o = Fx.Obj(names[i]);
            o.With<Clickable>(names[i]);
            rc.Add(o, areas[i]);
        }
        var input = h.Host.Input;
        // Whole taps (press and lift) of four fingers, all fed before one frame, in this order.
        var order = new[] { 2, 0, 3, 1 };
        // The order 2, 0, 3, 1 differs from the order of the ids, so handling fingers sorted by id
        // would fail the test. It gives bl, tl, tr, br.
        foreach (var i in order) input.FeedPointerDown(i, areas[i].Center);
        foreach (var i in order) input.FeedPointerUp(i, areas[i].Center);
        h.Step();
        // The first step delivers only the presses. The lifts were fed before that step too, but
        // they wait for the next one, so each finger is down for a frame.
        Assert.Equal(order.Select(i => names[i] + ".Down"), Recorder.Events);
        Recorder.Events.Clear();
        h.Step();
        // Up and Click of one finger come together, before those of the next finger.
        Assert.Equal(order.SelectMany(i => new[] { names[i] + ".Up", names[i] + ".Click" }), Recorder.Events);
        Recorder.Events.Clear();
        h.Step();
        // A third step finds nothing left, so no sample is delivered twice.
        Assert.Empty(Recorder.Events);
    }

    [Fact]
    public void WithMultiTouchOffOnlyTheFirstFingerIsSeen()
    {
        var (h, rc) = Setup();
        using var _ = h;
        var a = Fx.Obj("a"); a.With<Clickable>("a");
        var b = Fx.Obj("b"); b.With<Clickable>("b");
        rc.Add(a, AreaA).Add(b, AreaB);
        Engine.Input.MultiTouchEnabled = false;

        h.TestInput.Down(0, InA);
        h.TestInput.Down(1, InB);
        // The second finger is dropped before it counts as a touch, so its move and lift below
        // cause no events either.
        Assert.Equal(1, Engine.Input.TouchCount);
        Assert.Equal(0, Engine.Input.GetTouch(0).FingerId);
        h.TestInput.Move(1, InB + new Vector2(5, 5));
        h.TestInput.Up(1, InB);
        h.TestInput.Up(0, InA);
        Assert.Equal(new[] { "a.Down", "a.Up", "a.Click" }, Recorder.Events);

        // The second finger stays unseen after the first lifts; a new touch is seen again.
        Recorder.Events.Clear();
        h.TestInput.Tap(InB, id: 2);
        Assert.Equal(new[] { "b.Down", "b.Up", "b.Click" }, Recorder.Events);
    }

    [Fact]
    public void PointerDataCarriesPressAndCurrentRaycastsAndThePrimaryFlag()
    {
        var (h, rc) = Setup();
        using var _ = h;
        var a = Fx.Obj("a");
        var probe = a.AddComponent<DataProbe>();
        var b = Fx.Obj("b");
        rc.Add(a, AreaA).Add(b, AreaB);

        h.TestInput.Down(InA);
        h.TestInput.Move(InB);
        h.TestInput.Up(InB);
        Assert.Equal(InA, probe.DownPress);
        // The press raycast names the object under the press, while the current raycast of the Up
        // event names the one under the release.
        Assert.Same(a, probe.DownPressRaycast);
        Assert.True(probe.DownEligible);
        Assert.Same(b, probe.UpOver);       // the object under the pointer at release
        Assert.Equal(InB, probe.UpPosition);
        Assert.True(probe.Primary);

        // This is the second Down the probe gets, and it overwrites Primary and Button from the
        // first.
        h.TestInput.Tap(InA, id: -2);      // right button: not primary
        Assert.False(probe.Primary);
        Assert.Equal(PointerButton.Right, probe.Button);
    }

    /// <summary>
    /// Reads the dragged object's name from PointerDrag, so the log also proves that PointerDrag is
    /// still set when the drop arrives.
    /// </summary>
    private sealed class DropZone : Behaviour, IDropHandler
    {
        public void OnDrop(PointerEventData e) => Recorder.Events.Add(Name + ".Drop from " + e.PointerDrag?.Name);
    }

    [Fact]
    public void AnEventTriggerForwardsDragsToItsListenersAndTheDropLandsUnderTheRelease()
    {
        var (h, rc) = Setup();
        using var _ = h;
        var piece = Fx.Obj("piece");
        var trigger = piece.AddComponent<EventTrigger>();
        trigger.AddListener(EventTriggerType.BeginDrag, e => Recorder.Events.Add("begin"));
        trigger.AddListener(EventTriggerType.Drag, e => Recorder.Events.Add("drag"));
        trigger.AddListener(EventTriggerType.EndDrag, e => Recorder.Events.Add("end"));
        var slot = Fx.Obj("slot");
        slot.AddComponent<DropZone>();
        rc.Add(piece, AreaA).Add(slot, AreaB);

        h.TestInput.Drag(InA, InB, frames: 2);
        // The drop goes to slot, the object under the release, and comes before the dragged piece
        // is told that its drag ended.
        Assert.Equal(new[] { "begin", "drag", "drag", "slot.Drop from piece", "end" }, Recorder.Events);
    }

    /// <summary>
    /// Keeps values as they stood at Down and at Up, so the test can compare them once the gesture
    /// is over. Primary and Button are written on Down only.
    /// </summary>
    private sealed class DataProbe : Behaviour, IPointerDownHandler, IPointerUpHandler
    {
        public Vector2 DownPress, UpPosition;
        public SceneObject? DownPressRaycast, UpOver;
        public bool DownEligible, Primary;
        public PointerButton Button;
        public void OnPointerDown(PointerEventData e)
        {
            DownPress = e.PressPosition; DownPressRaycast = e.PressRaycast.Object; DownEligible = e.EligibleForClick;
            Primary = e.IsPrimary; Button = e.Button;
        }
        public void OnPointerUp(PointerEventData e) { UpOver = e.PointerCurrentRaycastObject; UpPosition = e.Position; }
    }
}
