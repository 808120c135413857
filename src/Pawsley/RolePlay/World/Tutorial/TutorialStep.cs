using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Rendering;
using Engine.UI;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.RolePlay.World.Audio;
using Pawsley.RolePlay.World.Object.Character;
using Pawsley.RolePlay.World.Object.Vehicle;
using Pawsley.Shell.Utilities.TutorialReminder;

namespace Pawsley.RolePlay.World.Tutorial;

/// <summary>What the pointing hand shows for one hint.</summary>
public enum TutorialActionType
{
    Tap = 0, MultiTap = 1, Drag = 2, Highlight = 3, DragToPosition = 4, BulkTap = 5, BulkDragToPosition = 6, BulkDrag = 7,
    DragToObject = 8, BulkDragToObject = 9, OnlyAudio = 10,
}

/// <summary>What a hint's condition looks at (see <see cref="TutorialStep.Check"/> for the kinds each check reads).</summary>
public enum TutorialConditionType
{
    VisibleInScene = 0, IsActive = 1, IsSelected = 2, IsVisible = 3, IsNotVisible = 4, IsCharacterInMotorbike = 5, IsChairOccupied = 6,
}

/// <summary>A condition of a hint: its kind and the object it looks at.</summary>
public class TutorialCondition
{
    public TutorialConditionType TutorialConditionType;
    public SceneObject? ConditionObject;

    public TutorialCondition() { }

    public TutorialCondition(TutorialConditionType type, SceneObject? conditionObject)
    {
        TutorialConditionType = type;
        ConditionObject = conditionObject;
    }
}

/// <summary>
/// One idle hint of the role-play world, a step of the pointing hand's reminder: where the hand points, how it
/// moves, what it says and when it may show. The scene managers build lists of these and hand them to a
/// <see cref="ZubaloTutorialReminder"/>, which walks them in turn.
/// </summary>
public class TutorialStep : ReminderStep
{
    /// <summary>Seconds between the taps of a multi-tap.</summary>
    public const float MultiTapSeconds = 1.5f;

    public TutorialActionType TutorialActionType;
    public List<RectTransform> TargetRects = new();
    public List<Action?>? TutorialActions;
    public Action? TutorialEndAction;
    public Action? TutorialStartAction;
    public TutorialCondition? TutorialCondition;
    public TutorialCondition? ToObjectCondition;
    public Vector3 HandEuler;
    public Vector3 Offset;
    public Vector3 ToPosition;
    public List<SceneObject> ToObject = new();
    public Func<bool>? AdditionalCondition;

    public TutorialStep() : base((AudioClip?)null) { HandEuler = Vector3.Zero; }

    /// <summary>The hint's voice-over.</summary>
    public AudioClip? AudioClip { get => Clip; set => Clip = value; }

    private static TutorialStep Make(TutorialActionType type, List<RectTransform>? targets, AudioClip? clip) =>
        new() { TutorialActionType = type, TargetRects = targets ?? new List<RectTransform>(), AudioClip = clip };

    public static TutorialStep CreateStep(TutorialActionType type, List<RectTransform>? targets, AudioClip? clip) => Make(type, targets, clip);

    public static TutorialStep CreateStep(TutorialActionType type, List<RectTransform>? targets, AudioClip? clip, Vector3 euler)
    {
        var s = Make(type, targets, clip);
        s.HandEuler = euler;
        return s;
    }

    public static TutorialStep CreateStep(TutorialActionType type, List<RectTransform>? targets, AudioClip? clip, Vector3 euler, Vector3 offset)
    {
        var s = CreateStep(type, targets, clip, euler);
        s.Offset = offset;
        return s;
    }

    public static TutorialStep CreateStep(TutorialActionType type, List<RectTransform>? targets, AudioClip? clip, Vector3 euler, Vector3 offset, Action? startAction)
    {
        var s = CreateStep(type, targets, clip, euler, offset);
        s.TutorialStartAction = startAction;
        return s;
    }

    public static TutorialStep CreateStep(TutorialActionType type, List<RectTransform>? targets, AudioClip? clip, Vector3 euler, Vector3 offset, Vector3 toPosition)
    {
        var s = CreateStep(type, targets, clip, euler, offset);
        s.ToPosition = toPosition;
        return s;
    }

    public static TutorialStep CreateStep(TutorialActionType type, List<RectTransform>? targets, AudioClip? clip, Vector3 euler, Vector3 offset, SceneObject toObject)
    {
        var s = CreateStep(type, targets, clip, euler, offset);
        s.ToObject = new List<SceneObject> { toObject };
        return s;
    }

    public static TutorialStep CreateStep(TutorialActionType type, List<RectTransform>? targets, AudioClip? clip, Vector3 euler, TutorialCondition? condition)
    {
        var s = CreateStep(type, targets, clip, euler);
        s.TutorialCondition = condition;
        return s;
    }

    public static TutorialStep CreateStep(TutorialActionType type, List<RectTransform>? targets, AudioClip? clip, Vector3 euler, TutorialCondition? condition, Action? startAction)
    {
        var s = CreateStep(type, targets, clip, euler, condition);
        s.TutorialStartAction = startAction;
        return s;
    }

    public static TutorialStep CreateStep(TutorialActionType type, List<RectTransform>? targets, AudioClip? clip, Vector3 euler, Action? startAction, Action? endAction)
    {
        var s = CreateStep(type, targets, clip, euler);
        s.TutorialStartAction = startAction;
        s.TutorialEndAction = endAction;
        return s;
    }

    public static TutorialStep CreateStep(TutorialActionType type, List<RectTransform>? targets, AudioClip? clip, Action? startAction, Action? endAction)
    {
        var s = Make(type, targets, clip);
        s.TutorialStartAction = startAction;
        s.TutorialEndAction = endAction;
        return s;
    }

    public static bool IsBulk(TutorialStep step) => step.TutorialActionType is TutorialActionType.BulkTap or TutorialActionType.BulkDragToPosition
        or TutorialActionType.BulkDrag or TutorialActionType.BulkDragToObject;

    private bool AdditionalConditionHolds => AdditionalCondition == null || AdditionalCondition();

    /// <summary>
    /// Whether the hint may show now. Without a condition it always may. A plain step needs its condition and its
    /// additional condition to hold. A bulk step needs its additional condition and a target that meets the
    /// condition, which it moves to the end of its targets (the hint shows the last one); with a destination
    /// condition it also needs a visible destination, moved to the end of its destinations likewise.
    /// </summary>
    public override bool Check()
    {
        if (TutorialCondition == null) return true;
        if (!IsBulk(this)) return ConditionValue(TutorialCondition) && AdditionalConditionHolds;
        Debugger.Log("checking bulk condition");
        if (!AdditionalConditionHolds)
        {
            Debugger.Log("additional condition not met");
            return false;
        }
        var picked = PickTarget(this);
        if (picked == null) return false;
        TargetRects.Remove(picked);
        TargetRects.Add(picked);
        if (TutorialCondition.TutorialConditionType == TutorialConditionType.IsVisible)
            Debugger.Log("condition object is visible and target renderer is visible object name is " + ParentName(picked));
        return ToObjectCondition == null || ToObject.Count == 0 || PickDestination(this);
    }

    /// <summary>
    /// Plays the voice-over and the hand's motion for the step's kind (bulk kinds point at their last target). The
    /// motion goes on by itself (the hand hides on its own), so the step ends at once and holds no reminder's order.
    /// </summary>
    public override void Execute(TutorialReminder reminder)
    {
        var clip = AudioClip;
        if (clip != null) SoundController.Instance?.Play(clip, SoundController.AudioType.Voiceover, false);
        RectTransform? first = TargetRects.Count > 0 ? TargetRects[0] : null;
        RectTransform? last = TargetRects.Count > 0 ? TargetRects[^1] : null;
        var target = IsBulk(this) ? last : first;
        SceneObject? toObject = ToObject.Count > 0 ? ToObject[^1] : null;
        switch (TutorialActionType)
        {
            case TutorialActionType.Tap:
            case TutorialActionType.BulkTap:
                TutorialStartAction?.Invoke();
                reminder.TapAt(target, HandEuler, Offset, false);
                break;
            case TutorialActionType.Drag:
            case TutorialActionType.BulkDrag:
                reminder.TapAt(target, HandEuler, Offset, true);
                break;
            case TutorialActionType.DragToPosition:
            case TutorialActionType.BulkDragToPosition:
                reminder.DragFrom(target, HandEuler, Offset, ToPosition);
                break;
            case TutorialActionType.DragToObject:
            case TutorialActionType.BulkDragToObject:
                reminder.DragFrom(target, HandEuler, Offset, toObject);
                break;
            case TutorialActionType.MultiTap:
                TutorialStartAction?.Invoke();
                reminder.TapInTurn(TargetRects, HandEuler, Offset, TutorialActions, TutorialEndAction, MultiTapSeconds);
                break;
            case TutorialActionType.Highlight:
                TutorialStartAction?.Invoke();
                // A highlight is shown once: it leaves the list when its pulse ends.
                reminder.PulseAt(first, () =>
                {
                    TutorialEndAction?.Invoke();
                    reminder.Retire(this);
                });
                break;
            case TutorialActionType.OnlyAudio:
                break;
        }
        RaiseCompleted();
    }

    // ---- what the conditions read ------------------------------------------------------------------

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

    public override string ToString() =>
        "TutorialStep(" + TutorialActionType + ", " + TargetRects.Count + " target(s)" + (AudioClip != null ? ", " + AudioClip.Name : "") + ")";
}
