using System.Numerics;
using Engine;
using Engine.Audio;

namespace Zubalo;

/// <summary>What the pointing hand shows for one hint.</summary>
public enum TutorialActionType
{
    Tap = 0, MultiTap = 1, Drag = 2, Highlight = 3, DragToPosition = 4, BulkTap = 5, BulkDragToPosition = 6, BulkDrag = 7,
    DragToObject = 8, BulkDragToObject = 9, OnlyAudio = 10,
}

/// <summary>What a hint's condition looks at (see <see cref="ZubaloTutorialReminder"/> for the kinds each check reads).</summary>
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
/// One idle hint of the role-play world: where the hand points, how it moves, what it says and when it may show.
/// The scene managers build lists of these and hand them to a <see cref="ZubaloTutorialReminder"/>.
/// </summary>
public class TutorialStep
{
    public TutorialActionType TutorialActionType;
    public List<RectTransform> TargetRects = new();
    public List<Action?>? TutorialActions;
    public Action? TutorialEndAction;
    public Action? TutorialStartAction;
    public TutorialCondition? TutorialCondition;
    public TutorialCondition? ToObjectCondition;
    public Vector3 HandEuler;
    public Vector3 Offset;
    public AudioClip? AudioClip;
    public Vector3 ToPosition;
    public List<SceneObject> ToObject = new();
    public Func<bool>? AdditionalCondition;

    public TutorialStep() { HandEuler = Vector3.Zero; }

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

    public override string ToString() =>
        "TutorialStep(" + TutorialActionType + ", " + TargetRects.Count + " target(s)" + (AudioClip != null ? ", " + AudioClip.Name : "") + ")";
}
