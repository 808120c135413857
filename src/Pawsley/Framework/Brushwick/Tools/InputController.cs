/*
 * Turns pointer and object positions into brush points and groups them into undo steps.
 * PhysicsTargetInputController reads the touches on each Update, converts them to world space and
 * calls the line methods it inherits; DrawingObjectController makes the same kind of calls for its
 * own transform. ContextByLineId ties the calls together: a line must be begun before it can be
 * continued, and an id without an entry draws nothing. A snapshot opens when a stroke starts with
 * that dictionary empty and is recorded once it is empty again.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Pawsley.Framework.Brushwick.Canvas.History;
using Pawsley.Framework.Brushwick.Controllers;
using Pawsley.Framework.Utilities.Debug;

namespace Pawsley.Framework.Brushwick.Tools;

/// <summary>
/// Turns input positions into lines on a canvas: one context per line id (finger), one undo step for
/// everything drawn while at least one line was active, and a save at the end of that step.
/// </summary>
public abstract class InputController : Behaviour
{
    public CanvasController? canvas;
    public bool AutomakeSnapshotOnLineEnd = true;
    /// <summary>
    /// Set when ContinueLine ends a line outside the input rectangle and cleared by the next
    /// accepted Begin; one flag serves every line id.
    /// </summary>
    protected bool lineTerminated;
    protected Vector2 previousPosition;
    protected SnapshotCommand? snapshotCommand;

    public Dictionary<int, BrushContext> ContextByLineId { get; } = new();

    /// <summary>Steps recorded by this controller (for tools and tests).</summary>
    public int RecordedSteps { get; private set; }

    public virtual bool DontAllowInteraction(Vector2 worldPosition) => false;

    public void BeginLine(LineConfig lineConfig, int lineId, Vector2 inputPosition, Camera? sourceCamera, bool interactionAllowCheck) =>
        Begin(lineConfig, lineId, inputPosition, sourceCamera, interactionAllowCheck, false);

    public void MakeSingleDot(LineConfig lineConfig, int lineId, Vector2 inputPosition, Camera? sourceCamera, bool interactionAllowCheck) =>
        Begin(lineConfig, lineId, inputPosition, sourceCamera, interactionAllowCheck, true);

    /// <summary>
    /// The refusals come before the first change of state, so a rejected call leaves running lines
    /// and the open snapshot as they were.
    /// </summary>
    private void Begin(LineConfig lineConfig, int lineId, Vector2 inputPosition, Camera? sourceCamera, bool check, bool dot)
    {
        if (EventSystem.Current == null)
        {
            Debugger.Log("(InputController) There is no event system in the scene: input is ignored", Debugger.LogType.ERROR);
            return;
        }
        if (canvas == null || lineConfig == null) return;
        if (check && DontAllowInteraction(inputPosition)) return;
        if (lineConfig.brush == null)
        {
            Debugger.Log("(InputController) The line config has no brush: nothing is drawn", Debugger.LogType.WARNING);
            return;
        }
        // Beginning a live id again finishes its old line first. If that was the only line, its
        // step is recorded here and the check below opens a new one.
        if (ContextByLineId.ContainsKey(lineId)) EndLine(lineId, inputPosition);
        var context = new BrushContext(canvas, lineConfig, this, sourceCamera) { LineId = lineId };
        // Only the first of several overlapping lines opens a step, before its first point is
        // added. Without a back layer or undo manager the points are still added, but no step is
        // made.
        if (ContextByLineId.Count == 0 && canvas.BackLayer != null && canvas.UndoManager != null)
        {
            snapshotCommand = new SnapshotCommand(canvas.BackLayer, canvas.UndoManager);
            canvas.Glitter.BeginStroke();
        }
        context.ResetBrushContext();
        if (dot)
        {
            // A dot never enters ContextByLineId, so it is finished and released here. While
            // another line is active it joins that line's step; otherwise it becomes a step of its
            // own.
            context.AddPoint(inputPosition);
            context.ApplyFilters(true);
            context.Release();
            if (ContextByLineId.Count == 0) RecordStep();
        }
        else
        {
            ContextByLineId[lineId] = context;
            context.AddPoint(inputPosition);
            context.ApplyFilters(false);
        }
        previousPosition = inputPosition;
        lineTerminated = false;
    }

    public void ContinueLine(int lineId, Vector2 inputPosition, Camera? sourceCamera, bool checkCoordInRect)
    {
        if (!ContextByLineId.TryGetValue(lineId, out var context)) return;
        if (checkCoordInRect && canvas != null && !canvas.IsWithinInputRect(inputPosition))
        {
            if (!lineTerminated)
            {
                // Ends at the last accepted position because the current one is outside. The
                // context is then gone, so later calls for this id stop at the lookup above until
                // a new Begin.
                EndLine(lineId, previousPosition);
                lineTerminated = true;
            }
            return;
        }
        if (lineTerminated)
        {
            BeginLine(context.LineConfig, lineId, inputPosition, sourceCamera, false);
            return;
        }
        context.AddPoint(inputPosition);
        context.ApplyFilters(false);
        previousPosition = inputPosition;
    }

    /// <summary>
    /// An id without a line is accepted: no point is added, and RecordStep returns early if no
    /// snapshot is open. This happens when a finger lifts after its line already ended at the edge.
    /// </summary>
    public void EndLine(int lineId, Vector2 inputPosition)
    {
        if (ContextByLineId.TryGetValue(lineId, out var context))
        {
            context.AddPoint(inputPosition);
            context.ApplyFilters(true);
            ContextByLineId.Remove(lineId);
            context.Release();
        }
        // With fingers 0 and 1 drawing, lifting 0 leaves a count of 1 and records nothing; lifting
        // 1 leaves 0 and records one step for both.
        if (ContextByLineId.Count == 0) RecordStep();
    }

    private void RecordStep()
    {
        // Emptying the field first means a repeated call finds null, so one snapshot cannot enter
        // the history twice.
        var snap = snapshotCommand;
        snapshotCommand = null;
        if (snap == null || canvas?.UndoManager == null) return;
        snap.Record();
        snap.SetGlitter(canvas.Glitter, canvas.Glitter.EndStroke());
        canvas.UndoManager.AddNewCommandToHistory(snap);
        RecordedSteps++;
        canvas.SaveChangesToDiskOnNextFrame();
    }
}

/// <summary>
/// The painting scene's pointer input: every pointer that goes down over the page (and not over the UI)
/// paints. A press that moves past the drag threshold draws a line, fed every frame while it is held; a
/// press released without moving makes one dot. A pointer that slides off the input rectangle ends its
/// line; it draws again only after it is lifted and pressed again.
/// </summary>
public class PhysicsTargetInputController : InputController
{
    public float uniformColliderScale = 1.3f;
    public Camera? inputCamera;
    public LineConfig? lineConfig;

    /// <summary>
    /// Ids past the drag threshold. An id stays until its pointer ends, even if its line stopped at
    /// the edge, which keeps it from starting another line or making a dot.
    /// </summary>
    private readonly HashSet<int> activeDragIds = new();
    private readonly Dictionary<int, Vector2> _pressedAt = new();
    private readonly HashSet<int> _ignored = new();
    private readonly HashSet<int> _seen = new();

    public IReadOnlyCollection<int> ActiveDragIds => activeDragIds;

    public override bool DontAllowInteraction(Vector2 worldPosition) => false;

    protected override void Update()
    {
        canvas?.Preview?.BeginFrame();
        var input = EngineHost.Current?.Input;
        var cam = inputCamera != null ? inputCamera : Camera.Main;
        if (input == null || cam == null || canvas == null || lineConfig == null) return;
        float threshold = EventSystem.Current?.DragThreshold ?? 5f;
        _seen.Clear();
        var touches = input.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            int id = t.FingerId;
            _seen.Add(id);
            var world = ToWorld(cam, t.Position);
            switch (t.Phase)
            {
                case TouchPhase.Began:
                    _ignored.Remove(id);
                    // An ignored press never reaches _pressedAt, so dragging it onto the page
                    // draws nothing until it is lifted and pressed again.
                    if (OverUI(t.Position) || !canvas.IsWithinInputRect(world) || !cam.ContainsScreenPoint(t.Position)) { _ignored.Add(id); break; }
                    _pressedAt[id] = t.Position;
                    break;
                case TouchPhase.Moved:
                case TouchPhase.Stationary:
                    if (_ignored.Contains(id)) break;
                    if (activeDragIds.Contains(id)) { ContinueLine(id, world, cam, true); break; }
                    // Measured in screen units: with a threshold of 5, a press at (100, 100)
                    // becomes a drag at (103, 104). The line begins at the press point, so the
                    // stretch before the threshold is drawn too.
                    if (_pressedAt.TryGetValue(id, out var from) && Vector2.Distance(from, t.Position) >= threshold)
                    {
                        _pressedAt.Remove(id);
                        activeDragIds.Add(id);
                        BeginLine(lineConfig, id, ToWorld(cam, from), cam, true);
                        ContinueLine(id, world, cam, true);
                    }
                    break;
                case TouchPhase.Ended:
                case TouchPhase.Canceled:
                    // Remove doubles as the test for a drag. Below, _pressedAt.Remove runs first
                    // in its condition, so a cancelled press is forgotten as well, though only
                    // Ended makes a dot.
                    if (activeDragIds.Remove(id)) EndLine(id, world);
                    else if (_pressedAt.Remove(id) && !_ignored.Contains(id) && t.Phase == TouchPhase.Ended && canvas.IsWithinInputRect(world))
                        MakeSingleDot(lineConfig, id, world, cam, true);
                    _ignored.Remove(id);
                    break;
            }
        }
        // A pointer that vanished without an end (focus lost) ends its line where it was last seen.
        if (activeDragIds.Count > _seen.Count)
            foreach (var id in activeDragIds.ToArray())
                if (!_seen.Contains(id)) { activeDragIds.Remove(id); EndLine(id, previousPosition); }
    }

    private Vector2 ToWorld(Camera cam, Vector2 screen)
    {
        // Distance along Z, so a camera at -10 and a canvas at 0 give 10. The caller must have
        // checked canvas for null.
        float depth = MathF.Abs(cam.Transform.Position.Z - canvas!.Transform.Position.Z);
        var w = cam.ScreenToWorldPoint(new Vector3(screen, depth));
        return new Vector2(w.X, w.Y);
    }

    private static bool OverUI(Vector2 screen)
    {
        var es = EventSystem.Current;
        if (es == null) return false;
        foreach (var hit in es.RaycastAll(screen))
            if (hit.Object?.RectTransform != null) return true;
        return false;
    }
}

/// <summary>An object that draws along its own path while enabled (from the 20th frame on).</summary>
public class DrawingObjectController : Behaviour
{
    /// <summary>
    /// Must differ from the other ids used on the same controller, since beginning a live id ends
    /// the line that holds it.
    /// </summary>
    public int lineId = 100;
    public LineConfig? lineConfig;
    public InputController? inputController;
    public bool isEnabled = true;
    public Camera? sourceCamera;
    private bool previousStatus;

    public void SetStatus(bool enabled) => isEnabled = enabled;

    protected override void Update()
    {
        // An early return leaves previousStatus alone, so an object enabled from the start still
        // begins its line on the first update that gets through.
        if (Engine.Time.FrameCount < 20 || inputController == null || lineConfig == null) return;
        var p = new Vector2(Transform.Position.X, Transform.Position.Y);
        // A change from false to true begins, true to true continues, true to false ends. After
        // leaving the input rectangle, the object draws again only once isEnabled has been false
        // for an update.
        if (isEnabled && !previousStatus) inputController.BeginLine(lineConfig, lineId, p, sourceCamera, false);
        else if (isEnabled) inputController.ContinueLine(lineId, p, sourceCamera, true);
        else if (previousStatus) inputController.EndLine(lineId, p);
        previousStatus = isEnabled;
    }
}
