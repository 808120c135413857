using System.Numerics;
using Engine;

namespace Pawsley.Shell.Utilities.TutorialReminder.Steps;

/// <summary>What the hand does in one action of a hint.</summary>
public enum ReminderActionType
{
    Move = 0,
    Tap = 1,
    MultiTap = 2,
    Drag = 3,
    Swipe = 4,
    Highlight = 5,
    VoiceOver = 6,
}

/// <summary>
/// One animation of the hand. Its places are the given world positions, or else the centres of its target
/// rectangles, computed anew at each use so that a target that moved is followed. Tap, Swipe and Move use
/// the first place; Drag goes from the first to the second; Highlight uses the first target's image.
/// </summary>
public class ReminderAction
{
    public ReminderActionType Type { get; }
    /// <summary>Seconds; 0 stands for 1 second.</summary>
    public float Duration { get; }
    public RectTransform[]? Targets { get; }
    private readonly Vector3[]? _positions;

    public ReminderAction(ReminderActionType type, float duration, params RectTransform[] targets)
    {
        Type = type;
        Duration = duration;
        Targets = targets;
    }

    public ReminderAction(ReminderActionType type, float duration, params Vector3[] positions)
    {
        Type = type;
        Duration = duration;
        _positions = positions;
    }

    /// <summary>The given positions, or the centre (mean of the four world corners) of each target.</summary>
    public Vector3[] Positions
    {
        get
        {
            if (_positions != null && _positions.Length > 0) return _positions;
            if (Targets == null) return Array.Empty<Vector3>();
            var result = new Vector3[Targets.Length];
            Span<Vector3> c = stackalloc Vector3[4];
            for (int i = 0; i < Targets.Length; i++)
            {
                var t = Targets[i];
                if (t == null) continue;
                t.GetWorldCorners(c);
                result[i] = (c[0] + c[1] + c[2] + c[3]) / 4f;
            }
            return result;
        }
    }
}
