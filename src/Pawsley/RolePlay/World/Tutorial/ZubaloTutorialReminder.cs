using Common.Utilities.Debug;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Quenby.Utils.Coroutine;

namespace Zubalo;

/// <summary>
/// The idle hints of the role-play world: a <see cref="Reminder{T}"/> of <see cref="TutorialStep"/>s that checks each
/// step's condition against what is on screen before it shows it, and maps each kind of step to a hand motion.
/// A step that fails its check is skipped: the index moves on and, 0.1 s later, the next step is checked, so that
/// the next time-out lands on one that can show. One such chain runs at a time and gives up after one pass over
/// the list, until the next time-out.
/// </summary>
public class ZubaloTutorialReminder : Reminder<TutorialStep>
{
    public const float RecheckSeconds = 0.1f;

    private bool _recheckPending;
    private int _recheckBudget;

    public bool IsRecheckPending => _recheckPending;

    public override void CheckForAction()
    {
        if (!CountIdle()) return;
        Debugger.Log("Reminder index is : " + ReminderIndex);
        if (IdleReminders.Count == 0) return;
        if (ReminderIndex >= IdleReminders.Count) ReminderIndex = 0;
        _recheckBudget = IdleReminders.Count;
        CheckStep();
        if (IdleReminders.Count == 0) return;
        if (ReminderIndex >= IdleReminders.Count) ReminderIndex = 0;
        ReminderTimeIsUp(IdleReminders[ReminderIndex]);
        SetNext();
    }

    /// <summary>The bulk or plain check of the step at the index, by its kind.</summary>
    private bool CheckStep()
    {
        if (IdleReminders.Count == 0) return false;
        if (ReminderIndex >= IdleReminders.Count) ReminderIndex = 0;
        return IsBulk(IdleReminders[ReminderIndex]) ? CheckBulkCondition() : CheckCondition();
    }

    /// <summary>The plain check of the step at the index; a failure moves on and schedules the re-check.</summary>
    public override bool CheckCondition()
    {
        if (IdleReminders.Count == 0) return false;
        var step = IdleReminders[Math.Clamp(ReminderIndex, 0, IdleReminders.Count - 1)];
        if (step.TutorialCondition == null) return true;
        if (ConditionValue(step.TutorialCondition) && CheckAdditionalCondition(step)) return true;
        Fail();
        return false;
    }

    public static bool ConditionValue(TutorialCondition condition)
    {
        var o = condition.ConditionObject;
        bool alive = o != null && EngineObject.IsAlive(o);
        switch (condition.TutorialConditionType)
        {
            case TutorialConditionType.IsActive: return alive && o!.ActiveInHierarchy;
            case TutorialConditionType.IsSelected: return alive && o!.Transform.ChildCount == 3;
            case TutorialConditionType.IsVisible: return alive && Shown(o!) == true;
            case TutorialConditionType.IsNotVisible: return alive && Shown(o!) == false;
            default: return false;
        }
    }

    /// <summary>Whether the object is seen: by its renderer, or for the screen's own buttons and bars by being on screen; null when it draws nothing.</summary>
    private static bool? Shown(SceneObject o)
    {
        if (RendererIn(o) is { } r) return r.IsVisible;
        if (IsDrawnUI(o)) return IsOnScreen(o.RectTransform!);
        return null;
    }

    /// <summary>True for a rectangle of the screen's canvas with a picture shown on it or under it.</summary>
    private static bool IsDrawnUI(SceneObject o) =>
        o.RectTransform != null && o.ActiveInHierarchy && o.GetComponentInChildren<Graphic>(false) is { IsActiveAndEnabled: true };

    private static Renderer? RendererIn(SceneObject o) => o.GetComponentInChildren<Renderer>(false);

    private static Renderer? RendererAbove(SceneObject o) => o.GetComponentInParent<Renderer>();

    /// <summary>Moves past the failing step and checks the next one a moment later (one chain, one pass over the list).</summary>
    private void Fail()
    {
        SetNext();
        if (_recheckPending) return;
        if (--_recheckBudget < 0)
        {
            Debugger.Log("(ZubaloTutorialReminder) No hint can show now: the checks wait for the next idle time-out");
            return;
        }
        _recheckPending = true;
        Delayed.Call(RecheckSeconds, () =>
        {
            _recheckPending = false;
            if (IsDestroyed) return;
            CheckStep();
        });
    }

    public static bool IsBulk(TutorialStep step) => step.TutorialActionType is TutorialActionType.BulkTap or TutorialActionType.BulkDragToPosition
        or TutorialActionType.BulkDrag or TutorialActionType.BulkDragToObject;

    public static bool CheckAdditionalCondition(TutorialStep step) => step.AdditionalCondition == null || step.AdditionalCondition();

    /// <summary>
    /// The check of the bulk kinds: picks the first target that meets the condition and moves it to the end of the
    /// targets (the hint shows the last one), then, with a destination condition, the first visible destination.
    /// </summary>
    public bool CheckBulkCondition()
    {
        if (IdleReminders.Count == 0) return false;
        var step = IdleReminders[Math.Clamp(ReminderIndex, 0, IdleReminders.Count - 1)];
        Debugger.Log("checking bulk condition");
        if (step.TutorialCondition == null) return true;
        if (!CheckAdditionalCondition(step))
        {
            Debugger.Log("additional condition not met");
            Fail();
            return false;
        }
        var picked = PickTarget(step);
        if (picked != null)
        {
            step.TargetRects.Remove(picked);
            step.TargetRects.Add(picked);
            if (step.TutorialCondition.TutorialConditionType == TutorialConditionType.IsVisible)
                Debugger.Log("condition object is visible and target renderer is visible object name is " + ParentName(picked));
            if (step.ToObjectCondition != null && step.ToObject.Count > 0 && !PickDestination(step)) picked = null;
        }
        if (picked != null) return true;
        Fail();
        return false;
    }

    /// <summary>True when some of the rectangle lies inside the screen.</summary>
    public static bool IsOnScreen(RectTransform rect)
    {
        Span<System.Numerics.Vector3> corners = stackalloc System.Numerics.Vector3[4];
        rect.GetWorldCorners(corners);
        var camera = RectTransformUtility.EventCameraOf(rect);
        var lo = new System.Numerics.Vector2(float.MaxValue);
        var hi = new System.Numerics.Vector2(float.MinValue);
        foreach (var c in corners)
        {
            var p = RectTransformUtility.WorldToScreenPoint(camera, c);
            lo = System.Numerics.Vector2.Min(lo, p);
            hi = System.Numerics.Vector2.Max(hi, p);
        }
        return hi.X >= 0 && lo.X <= Screen.Width && hi.Y >= 0 && lo.Y <= Screen.Height;
    }

    private static string ParentName(RectTransform r) => r.Parent?.SceneObject.Name ?? r.SceneObject.Name;

    private static RectTransform? PickTarget(TutorialStep step)
    {
        var condition = step.TutorialCondition!;
        switch (condition.TutorialConditionType)
        {
            case TutorialConditionType.IsVisible:
                foreach (var rect in step.TargetRects.ToList())
                {
                    if (rect == null || !EngineObject.IsAlive(rect)) continue;
                    var target = RendererAbove(rect.SceneObject);
                    bool targetVisible;
                    string targetName;
                    if (target != null)
                    {
                        targetVisible = target.IsVisible;
                        targetName = target.Transform.Parent?.SceneObject.Name ?? target.SceneObject.Name;
                    }
                    else if (IsDrawnUI(rect.SceneObject))
                    {
                        // A button or bar of the screen's canvas draws without a renderer: it counts while it is on screen.
                        targetVisible = IsOnScreen(rect);
                        targetName = ParentName(rect);
                    }
                    else continue;
                    bool conditionVisible = true;
                    if (condition.ConditionObject != null)
                    {
                        var o = condition.ConditionObject;
                        var r = EngineObject.IsAlive(o) ? RendererIn(o) : null;
                        if (r != null) conditionVisible = r.IsVisible;
                        else if (EngineObject.IsAlive(o) && IsDrawnUI(o)) conditionVisible = IsOnScreen(o.RectTransform!);
                        else continue;
                    }
                    Debugger.Log("target name : " + targetName);
                    if (targetVisible && conditionVisible) return rect;
                    Debugger.Log("condition object not visible");
                }
                return null;
            case TutorialConditionType.IsCharacterInMotorbike:
                Debugger.Log("checking if character is in motorbike");
                foreach (var rect in step.TargetRects.ToList())
                {
                    if (rect == null || !EngineObject.IsAlive(rect)) continue;
                    var r = RendererAbove(rect.SceneObject);
                    if (r == null) continue;
                    var character = rect.SceneObject.GetComponent<ZubaloCharacterObject>();
                    if (character is not { IsInMotorbike: true }) continue;
                    Debugger.Log("character is in motorbike");
                    if (r.IsVisible) return rect;
                }
                return null;
            case TutorialConditionType.IsChairOccupied:
                Debugger.Log("checking if chair is occupied");
                foreach (var rect in step.TargetRects.ToList())
                {
                    if (rect == null || !EngineObject.IsAlive(rect)) continue;
                    var r = RendererAbove(rect.SceneObject);
                    if (r == null) continue;
                    bool occupied = IsFirstSeatOccupied(rect.Parent?.SceneObject ?? rect.SceneObject);
                    if (occupied) Debugger.Log("the seat is occupied");
                    if (occupied && r.IsVisible) return rect;
                }
                return null;
            default:
                return null;
        }
    }

    /// <summary>True when the first seat (the lowest index) of the chair under the object is taken.</summary>
    public static bool IsFirstSeatOccupied(SceneObject chairRoot)
    {
        ZubaloSeat? first = null;
        foreach (var seat in chairRoot.GetComponentsInChildren<ZubaloSeat>(true))
            if (first == null || seat.SeatIndex < first.SeatIndex) first = seat;
        return first is { Occupied: true };
    }

    private static bool PickDestination(TutorialStep step)
    {
        if (step.ToObjectCondition!.TutorialConditionType != TutorialConditionType.IsVisible) return false;
        foreach (var o in step.ToObject.ToList())
        {
            var r = o != null && EngineObject.IsAlive(o) ? RendererAbove(o) : null;
            if (r == null)
            {
                Debugger.Log("condition ToObject not has renderer");
                continue;
            }
            Debugger.Log(o!.Name);
            if (!r.IsVisible) continue;
            step.ToObject.Remove(o);
            step.ToObject.Add(o);
            Debugger.Log("condition ToObject is visible");
            return true;
        }
        Debugger.Log("condition ToObject not visible");
        return false;
    }

    public override void TouchDetected() => base.TouchDetected();

    /// <summary>Plays the step's voice-over and its hand motion.</summary>
    public override void ReminderTimeIsUp(TutorialStep step)
    {
        _shownItem = step;
        var clip = step.AudioClip;
        if (clip != null) SoundController.Instance?.Play(clip, SoundController.AudioType.Voiceover, false);
        var targets = step.TargetRects;
        RectTransform? first = targets.Count > 0 ? targets[0] : null;
        RectTransform? chosen = targets.Count > 0 ? targets[^1] : null;
        var target = IsBulk(step) ? chosen : first;
        SceneObject? toObject = step.ToObject.Count > 0 ? step.ToObject[^1] : null;
        switch (step.TutorialActionType)
        {
            case TutorialActionType.Tap:
            case TutorialActionType.BulkTap:
                Tap(target, step.HandEuler, step.Offset, false, step.TutorialStartAction, step.TutorialActions, null, false);
                break;
            case TutorialActionType.Drag:
            case TutorialActionType.BulkDrag:
                Tap(target, step.HandEuler, step.Offset, true, null, step.TutorialActions, null, false);
                break;
            case TutorialActionType.DragToPosition:
            case TutorialActionType.BulkDragToPosition:
                Tap(target, step.HandEuler, step.Offset, step.ToPosition, false, null, step.TutorialActions, null, false);
                break;
            case TutorialActionType.DragToObject:
            case TutorialActionType.BulkDragToObject:
                Tap(target, step.HandEuler, step.Offset, toObject, false, null, step.TutorialActions, null, false);
                break;
            case TutorialActionType.MultiTap:
                Sequential = StartRoutine(SequentialAutomatedTap(targets, step.HandEuler, step.Offset, step.TutorialStartAction,
                    step.TutorialActions, step.TutorialEndAction, 1.5f));
                break;
            case TutorialActionType.Highlight:
                Highlight(first, step.TutorialStartAction, step.TutorialEndAction);
                break;
            case TutorialActionType.OnlyAudio:
                break;
        }
    }

    /// <summary>Shows only this step from now on (a place feeding its hints one at a time).</summary>
    public void RunSingleStep(TutorialStep step)
    {
        Pause();
        IdleReminders = new List<TutorialStep> { step };
        ReminderIndex = 0;
        Continue();
    }

    /// <summary>Shows the step at once, paused or not, without a check.</summary>
    public void RunStepImmediately(TutorialStep step)
    {
        IdleCounter = 0f;
        ReminderTimeIsUp(step);
    }
}
