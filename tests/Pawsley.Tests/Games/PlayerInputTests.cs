/*
 * Checks how PlayerInput turns touches into taps, drags and background swipes, and when it ignores
 * them. Rig boots the app, puts up a camera with a simple pixel scale and adds the router; Piece
 * places a collider under a given screen point and logs the events of its Interactable. The tests
 * then send Down, Move and Up for a finger and compare the log and the swipe counters. Event order
 * matters, so the log is one shared list.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Testing;
using Pawsley.Framework.Core.UI.Layout;
using Pawsley.Games.Shared.Interactions;
using Pawsley.Hub.Trackville.View.Props;
using Pawsley.Shell.Controller;
using Pawsley.Shell.EventSystems;
using Pawsley.Tests.Shell.Controller;

namespace Pawsley.Tests.Games;

public class PlayerInputTests
{
    private const int Finger = 0;

    /// <summary>A router, a camera (108 px per unit, world origin at the screen centre) and the app set ready.</summary>
    private sealed class Rig
    {
        public readonly HeadlessHost H;
        public readonly UIBase UI;
        public readonly PlayerInput Router;
        public readonly List<string> Log = new();
        public int SwipeStarts, SwipeEnds;

        public Rig(HeadlessHost h)
        {
            H = h;
            UI = StartupFixture.Boot(h);
            // Taps are refused while this flag is off, so it must be set before a test touches
            // anything.
            UI.Ready = true;
            Input.MultiTouchEnabled = true;
            var cam = new SceneObject("GameCamera").AddComponent<Camera>();
            cam.Transform.Position = new Vector3(0, 0, -10);
            // Half the view height is 5 units, so 1080 pixels show 10 units, or 108 pixels a unit.
            cam.OrthographicSize = 5f;
            // Leaves this camera as the only main one, so screen points are converted with its
            // position and size and not with those of a camera from the boot.
            foreach (var other in Camera.AllEnabled.ToList()) if (other != cam) other.IsMain = false;
            Router = new SceneObject("Input").AddComponent<PlayerInput>();
            Router.SwipeBackground_Start.AddListener(() => SwipeStarts++);
            Router.SwipeBackground_End.AddListener(() => SwipeEnds++);
            h.Step();
        }

        /// <summary>A piece whose centre is at the screen point.</summary>
        public Interactable Piece(Interactable.InteractionType type, Vector2 screen, bool withInteractable = true)
        {
            var o = new SceneObject("Piece" + type);
            // Reverses the camera's projection: the screen centre (960, 540) becomes world (0, 0),
            // and (0, 0) becomes about (-8.89, -5).
            o.Transform.Position = new Vector3((screen.X - 960f) / 108f, (screen.Y - 540f) / 108f, 0f);
            o.AddComponent<BoxCollider2D>().Size = new Vector2(1, 1);
            // The caller gets null here and must not use the result; only the collider matters to
            // that test.
            if (!withInteractable) return null!;
            var piece = o.AddComponent<Interactable>();
            piece.Type = type;
            piece.Tapped.AddListener(() => Log.Add("tap"));
            piece.DragStarted.AddListener(() => Log.Add("start"));
            piece.Dragging.AddListener(() => Log.Add("drag"));
            piece.DragStopped.AddListener(() => Log.Add("stop"));
            H.Step();
            return piece;
        }

        public void Down(Vector2 p, int id = Finger) => H.TestInput.Down(id, p);
        public void Move(Vector2 p, int id = Finger) => H.TestInput.Move(id, p);
        public void Up(Vector2 p, int id = Finger) => H.TestInput.Up(id, p);
    }

    [Fact]
    public void AMoveOfExactlyTheThresholdNeitherDragsNorSwipesAndTheFirstDragStepOnlyStartsTheDrag()
    {
        using var h = new HeadlessHost();
        var rig = new Rig(h);
        var piece = rig.Piece(Interactable.InteractionType.Draggable, Vector2.Zero);
        var home = piece.Transform.Position;

        rig.Down(Vector2.Zero);
        // This distance equals the threshold, and a move has to exceed it to count.
        rig.Move(new Vector2(0.1f, 0));
        Assert.Empty(rig.Log);
        Assert.Equal(0, rig.SwipeStarts);

        rig.Move(new Vector2(108f, 0));
        Assert.Equal(new[] { "start" }, rig.Log);
        // The move that starts the drag leaves the piece where it is; the position changes from
        // the next move on.
        Assert.Equal(home, piece.Transform.Position);
        rig.Move(new Vector2(216f, 108f));
        Assert.Equal(new[] { "start", "drag" }, rig.Log);
        // The finger is 216 pixels right and 108 up from the press, which at 108 pixels a unit is
        // 2 and 1 units.
        Assert.Equal(home.X + 2f, piece.Transform.Position.X, 3);
        Assert.Equal(home.Y + 1f, piece.Transform.Position.Y, 3);
        Assert.Equal(new Vector2(piece.Transform.Position.X, piece.Transform.Position.Y), piece.LastPositionDragEnded);

        rig.Up(new Vector2(216f, 108f));
        Assert.Equal(new[] { "start", "drag", "stop" }, rig.Log);
        Assert.Equal(Interactable.DragStates.WasDragging, piece.DragState);
        // The release ends a swipe even though a piece was dragged and no swipe had started.
        Assert.Equal(1, rig.SwipeEnds);
    }

    [Fact]
    public void AReleaseAfterADragDoesNotTapAndATapWithinTheCoolDownIsRefused()
    {
        using var h = new HeadlessHost();
        var rig = new Rig(h);
        var at = new Vector2(960, 540);
        var piece = rig.Piece(Interactable.InteractionType.TapAndDraggable, at);

        rig.Down(at);
        // Two moves are needed, the first to start the drag and the second to move the piece.
        rig.Move(at + new Vector2(5, 0));
        rig.Move(at + new Vector2(10, 0));
        rig.Up(at + new Vector2(10, 0));
        Assert.DoesNotContain("tap", rig.Log);

        rig.Log.Clear();
        // At 0.3 s after the release the piece still counts as just dragged and refuses the tap;
        // 0.5 s later, at 0.8 s in all, it accepts one.
        h.Run(0.3f);
        h.TestInput.Tap(at + new Vector2(10, 0), Finger);
        Assert.Empty(rig.Log);

        h.Run(0.5f);
        Assert.Equal(Interactable.DragStates.NotDragging, piece.DragState);
        h.TestInput.Tap(at + new Vector2(10, 0), Finger);
        Assert.Equal(new[] { "tap" }, rig.Log);
    }

    [Fact]
    public void OnlyTheFirstTouchCountsAndTapsWaitForTheReadyFlagTheHubSwitchAndTheDispatcher()
    {
        using var h = new HeadlessHost();
        var rig = new Rig(h);
        var at = new Vector2(960, 540);
        rig.Piece(Interactable.InteractionType.Tappable, at);

        // The first finger rests on an empty spot and stays down, so the second finger's full tap
        // on the piece must be dropped.
        rig.Down(new Vector2(100, 100), Finger);
        rig.Down(at, 1);
        rig.Up(at, 1);
        rig.Up(new Vector2(100, 100), Finger);
        Assert.Empty(rig.Log);

        rig.UI.Ready = false;
        h.TestInput.Tap(at, Finger);
        Assert.Empty(rig.Log);
        rig.UI.Ready = true;

        // The hub switch blocks taps on its own, with the ready flag on again; it is enabled
        // afterwards so that only the toggler is tested next.
        var hubSwitch = new SceneObject("HubSwitch").AddComponent<TrackvilleInteractionController>();
        hubSwitch.DisableInteraction();
        h.TestInput.Tap(at, Finger);
        Assert.Empty(rig.Log);
        hubSwitch.EnableInteraction();

        var toggler = new SceneObject("EventSystem").AddComponent<EventSystemToggler>();
        toggler.DisableInput();
        toggler.DisableInput();
        // One enable has to undo two disables: the toggler keeps a state, not a count, so callers
        // need not pair their calls.
        toggler.EnableInput();
        h.TestInput.Tap(at, Finger);
        Assert.Equal(new[] { "tap" }, rig.Log);
    }

    [Fact]
    public void WhileAMenuIsOpenTouchesAreIgnoredTheirEndToo()
    {
        using var h = new HeadlessHost();
        var rig = new Rig(h);
        var at = new Vector2(960, 540);
        var piece = rig.Piece(Interactable.InteractionType.Tappable, at);

        // The press comes before the menu opens, so the router already holds the piece when
        // touches start to be ignored.
        rig.Down(at);
        Assert.Same(piece, rig.Router.CurrentInteractable);
        rig.UI.Layouts.SwitchLayout<ProbeLayout>(UIBase.MENU_LAYOUT, LayoutSwitchType.JUST_OPEN_NEW, false, new object[0]);
        h.Step();
        rig.Up(at);
        Assert.Empty(rig.Log);
        Assert.Equal(0, rig.SwipeEnds);
        // The release was dropped as a whole: no tap, no swipe end, and the router still holds the
        // piece from the press.
        Assert.Same(piece, rig.Router.CurrentInteractable);
    }

    [Fact]
    public void ATouchBeginningOnAColliderWithoutAnInteractableSwipesTheBackground()
    {
        using var h = new HeadlessHost();
        var rig = new Rig(h);
        var at = new Vector2(960, 540);
        rig.Piece(Interactable.InteractionType.Draggable, at, withInteractable: false);

        rig.Down(at);
        Assert.Null(rig.Router.CurrentInteractable);
        rig.Move(at + new Vector2(3, 0));
        rig.Move(at + new Vector2(6, 0));
        // The start event is raised for both moves, not once per swipe, so listeners must cope
        // with repeats; the end comes once, at the release.
        Assert.Equal(2, rig.SwipeStarts);
        Assert.True(rig.Router.BackgroundSwipeStarted);
        rig.Up(at + new Vector2(6, 0));
        Assert.False(rig.Router.BackgroundSwipeStarted);
        Assert.Equal(1, rig.SwipeEnds);
    }
}
