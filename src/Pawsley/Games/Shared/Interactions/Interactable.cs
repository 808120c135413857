using System.Collections;
using System.Numerics;
using Engine;
using Pawsley.Framework.Events;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Shell.Controller;

namespace Pawsley.Games.Shared.Interactions;

/// <summary>What a touch sees of a piece: where it is on the screen and how far it moved since the last frame.</summary>
public struct InteractionData
{
    /// <summary>The touch's screen position (z 0).</summary>
    public Vector3 InteractionPoint;
    /// <summary>The touch's movement since the previous frame in screen pixels (z 0).</summary>
    public Vector3 DeltaPosition;
}

/// <summary>
/// A world piece that reacts to the scene's <see cref="PlayerInput"/>: taps, drags or both, by its
/// <see cref="Type"/>. A drag ends in <see cref="DragStates.WasDragging"/> for 0.7 s, during which a tap
/// is refused, so the release of a drag never also taps.
/// </summary>
public class Interactable : Behaviour
{
    public enum InteractionType { Tappable = 0, Draggable = 1, TapAndDraggable = 2 }

    public enum DragStates { NotDragging = 0, Dragging = 1, WasDragging = 2 }

    /// <summary>How long after a drag ends a new tap is refused (seconds).</summary>
    public const float DragCoolDown = 0.7f;

    public InteractionType Type;
    /// <summary>Set with the piece; nothing in the input path reads it.</summary>
    public int Priority;
    [NoClone] public ArgEvent Tapped = new();
    [NoClone] public ArgEvent DragStarted = new();
    [NoClone] public ArgEvent Dragging = new();
    [NoClone] public ArgEvent DragStopped = new();

    protected bool _isInteractable = true;
    /// <summary>Drags move the piece in its parent's space instead of the world's.</summary>
    public bool _localMovement;
    protected DragStates _dragState = DragStates.NotDragging;

    public bool IsInteractable { get => _isInteractable; set => _isInteractable = value; }
    public DragStates DragState => _dragState;
    /// <summary>The world point the last drag step moved the piece to.</summary>
    public Vector2 LastPositionDragEnded { get; set; }

    /// <summary>
    /// Whether the app lets touches reach the pieces. A scene opened on its own has no app to wait for: its
    /// pieces take touches at once.
    /// </summary>
    private static bool AppReady => UIBase.Instance?.Ready ?? true;

    public bool IsDraggable => AppReady && Type is InteractionType.Draggable or InteractionType.TapAndDraggable;

    public bool IsTappable
    {
        get
        {
            bool ready = AppReady;
            Debugger.Log("ready 2" + (ready ? "True" : "False"), Debugger.LogType.EDITOR);
            return ready && Type is InteractionType.Tappable or InteractionType.TapAndDraggable;
        }
    }

    protected override void Start()
    {
        // A piece only keeps the handlers of what it can do.
        if (Type == InteractionType.Draggable) Tapped.RemoveAllListeners();
        else if (Type == InteractionType.Tappable)
        {
            DragStarted.RemoveAllListeners();
            Dragging.RemoveAllListeners();
            DragStopped.RemoveAllListeners();
        }
    }

    public virtual void Tap(InteractionData data)
    {
        bool ready = AppReady;
        bool hub = InteractionSwitch.On;
        Debugger.Log("ready " + (ready ? "True" : "False") + "interact " + (hub ? "True" : "False"), Debugger.LogType.EDITOR);
        if (!ready || !hub || !IsTappable || !_isInteractable || !InputDispatcherEnabled) return;
        if (IsDraggable && _dragState != DragStates.NotDragging) return;
        Tapped.Invoke();
    }

    public virtual void Drag(InteractionData data) => DragStep(data.InteractionPoint);

    /// <summary>The same drag step as <see cref="Drag"/> for pieces wired to the UI dispatcher's drag callbacks.</summary>
    public void HandleDragEvent(PointerEventData eventData) =>
        DragStep(new Vector3(eventData.Position.X, eventData.Position.Y, 0f));

    private void DragStep(Vector3 screenPoint)
    {
        if (!IsDraggable || !_isInteractable) return;
        if (_dragState is DragStates.NotDragging or DragStates.WasDragging)
        {
            // The first step only starts the drag: the piece stays where it is.
            _dragState = DragStates.Dragging;
            DragStarted.Invoke();
            return;
        }
        var cam = PlayerInput.SceneCamera();
        if (cam == null) return;
        var world = cam.ScreenToWorldPoint(new Vector3(screenPoint.X, screenPoint.Y, 0f));
        LastPositionDragEnded = new Vector2(world.X, world.Y);
        var t = Transform;
        if (_localMovement && t.Parent != null)
        {
            var local = t.Parent.InverseTransformPoint(world);
            t.LocalPosition = new Vector3(local.X, local.Y, t.LocalPosition.Z);
        }
        else
        {
            t.Position = new Vector3(world.X, world.Y, t.Position.Z);
        }
        Dragging.Invoke();
    }

    public virtual void StopDrag(InteractionData data)
    {
        if (!IsDraggable || _dragState != DragStates.Dragging) return;
        _dragState = DragStates.WasDragging;
        DragStopped.Invoke();
        StartRoutine(DelayedStateChange(DragCoolDown, DragStates.NotDragging));
    }

    public IEnumerator DelayedStateChange(float delay, DragStates newState)
    {
        yield return new WaitSeconds(delay);
        if (_dragState == DragStates.WasDragging) _dragState = newState;
    }

    /// <summary>Whether the scene's UI event dispatcher lets touches through.</summary>
    private static bool InputDispatcherEnabled => EventSystem.Current?.Enabled ?? true;
}
