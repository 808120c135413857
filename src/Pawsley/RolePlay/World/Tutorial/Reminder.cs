using System.Collections;
using System.Numerics;
using Common.Utilities.Debug;
using Common.Utilities.TutorialReminder;
using Engine;
using Engine.Animation;
using Engine.UI;
using Color = Engine.Color;

namespace Zubalo;

/// <summary>
/// Counts the seconds without a touch and, each time <see cref="ReminderInterval"/> has passed, shows the next hint
/// of <see cref="IdleReminders"/> in turn. It owns the pointing hand (the built-in "Zubalo_Tutorial_Hand", made
/// under the given parent by <see cref="Init"/>) and the hand's motions: a tap or a drag gesture at a target,
/// a move from a target to a position or an object, several taps in turn and the pulse of a target's image.
/// A touch hides the hand and restarts the count.
/// </summary>
public class Reminder<T> : Behaviour where T : class
{
    public const float TapCloseSeconds = 5f;
    public const float MoveCloseSeconds = 3f;
    public const float MultiCloseSeconds = 2f;
    public const float MoveDelay = 1f;
    public const float MoveSeconds = 2f;
    public const float PulseSeconds = 0.5f;
    public const int HandSortingOrder = 10000;

    public bool Paused = true;
    public float IdleCounter;
    public List<T> IdleReminders = new();
    public int ReminderIndex;
    public float ReminderInterval = 10f;
    [NoClone] protected RectTransform? _tutorialHand;
    [NoClone] protected Animator? _tutorialHandAnimator;
    [NoClone] protected Transform? _parent;
    [NoClone] public Routine? Sequential;

    /// <summary>The hint whose motion is playing (the one a highlight ends by removing).</summary>
    [NoClone] protected T? _shownItem;

    public RectTransform? Hand => _tutorialHand;
    public Animator? HandAnimator => _tutorialHandAnimator;
    public bool IsHandShown => _tutorialHand != null && EngineObject.IsAlive(_tutorialHand) && _tutorialHand.SceneObject.ActiveSelf;

    /// <summary>Sets up the hints and the hand under the parent, and starts counting.</summary>
    public void Init(List<T>? list, float interval, Transform? parent, Vector3 initialScale, bool instantStart)
    {
        _parent = parent ?? Transform;
        IdleReminders = list ?? new List<T>();
        ReminderInterval = interval;
        if (instantStart) IdleCounter = interval - 2f;
        MakeHand(initialScale);
        HideHand();
        Paused = false;
    }

    private void MakeHand(Vector3 initialScale)
    {
        if (_tutorialHand != null && EngineObject.IsAlive(_tutorialHand)) Destroy(_tutorialHand.SceneObject);
        TutorialHandArt.Register();
        var template = BuiltIn.Load<SceneObject>(TutorialHandArt.UIResource);
        if (template == null)
        {
            Debugger.Log("(" + GetType().Name + ") The hand " + TutorialHandArt.UIResource + " is missing: hints show no hand", Debugger.LogType.ERROR);
            return;
        }
        var hand = Instantiate(template, _parent);
        hand.SetActive(false);
        _tutorialHand = hand.RectTransform;
        hand.Transform.LocalScale = initialScale;
        _tutorialHandAnimator = hand.GetComponentInChildren<Animator>(true);
        // Inside a screen's canvas the hand is a sorting item of its own, drawn over the scene's sprites.
        if (_parent != null && _parent.SceneObject.GetComponentInParent<Canvas>() != null)
        {
            var canvas = hand.GetComponent<Canvas>() ?? hand.AddComponent<Canvas>();
            canvas.OverrideSorting = true;
            canvas.SortingOrder = HandSortingOrder;
        }
    }

    protected override void Update() => CheckForAction();

    /// <summary>True when a finger is down or the primary button went down in this frame.</summary>
    protected static bool IsTouched() => Engine.Input.TouchCount > 0 || Engine.Input.GetMouseButtonDown(0);

    /// <summary>Counts idle time; returns true when the interval has just run out (the count is back at 0).</summary>
    protected bool CountIdle()
    {
        if (Paused) return false;
        if (IsTouched())
        {
            IdleCounter = 0f;
            TouchDetected();
            return false;
        }
        IdleCounter += Engine.Time.DeltaTime;
        if (IdleCounter <= ReminderInterval) return false;
        IdleCounter = 0f;
        return true;
    }

    public virtual void CheckForAction()
    {
        if (!CountIdle() || IdleReminders.Count == 0) return;
        CheckCondition();
        ReminderTimeIsUp(IdleReminders[Math.Clamp(ReminderIndex, 0, IdleReminders.Count - 1)]);
        SetNext();
    }

    public virtual bool CheckCondition() => true;

    /// <summary>What a running timed action calls each frame: as if the screen had been touched.</summary>
    public virtual void MimicTouch()
    {
        TouchDetected();
        IdleCounter = 0f;
    }

    /// <summary>Stops a running multi-tap and hides the hand (a running close timer or hand move goes on).</summary>
    public virtual void TouchDetected()
    {
        if (Sequential != null)
        {
            StopRoutine(Sequential);
            Sequential = null;
        }
        HideHand();
    }

    public virtual void ReminderTimeIsUp(T item) => Debugger.Log(item, Debugger.LogType.DEFAULT, "ffffff");

    public void Pause()
    {
        TouchDetected();
        IdleCounter = 0f;
        Paused = true;
    }

    public void Continue() => Paused = false;

    public void Stop()
    {
        IdleReminders.Clear();
        IdleCounter = 0f;
        Paused = true;
    }

    public void SetNext()
    {
        ReminderIndex++;
        if (ReminderIndex >= IdleReminders.Count) ReminderIndex = 0;
    }

    // ---- the hand ----------------------------------------------------------------------------------

    public void HideHand()
    {
        if (_tutorialHand == null || !EngineObject.IsAlive(_tutorialHand) || !_tutorialHand.SceneObject.ActiveSelf) return;
        _tutorialHand.SceneObject.SetActive(false);
        Debugger.Log("(" + GetType().Name + ") The hand hides");
    }

    public void ShowHand()
    {
        if (_tutorialHand == null || !EngineObject.IsAlive(_tutorialHand)) return;
        _tutorialHand.SceneObject.SetActive(true);
        _tutorialHand.SetAsLastSibling();
        Debugger.Log("(" + GetType().Name + ") The hand shows at " + _tutorialHand.Position);
    }

    public void KillAction() => HideHand();

    protected void SetFlag(string flag, bool value)
    {
        if (IsDestroyed) return;
        TutorialHandArt.SetFlag(_tutorialHandAnimator, flag, value);
    }

    /// <summary>The centre of a rectangle's four world corners.</summary>
    public static Vector3 Centre(RectTransform target)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        target.GetWorldCorners(corners);
        return (corners[0] + corners[1] + corners[2] + corners[3]) / 4f;
    }

    /// <summary>Turns the hand, puts it over the target (plus the offset) and shows it; false without a hand or target.</summary>
    private bool PlaceHand(RectTransform? target, Vector3 handEuler, Vector3 offset)
    {
        if (_tutorialHand == null || !EngineObject.IsAlive(_tutorialHand) || target == null || !EngineObject.IsAlive(target)) return false;
        _tutorialHand.EulerAngles = handEuler;
        _tutorialHand.Position = Centre(target) + offset;
        ShowHand();
        return true;
    }

    /// <summary>A tap (or a drag gesture in place) at the target; the hand hides after 5 s unless it is one of several taps.</summary>
    public virtual void Tap(RectTransform? target, Vector3 handEuler, Vector3 offset, bool drag, Action? startAction, List<Action?>? actions,
        Action? endAction, bool isMulti)
    {
        startAction?.Invoke();
        if (!PlaceHand(target, handEuler, offset)) return;
        SetFlag(HandFlags.Dragging, drag);
        SetFlag(HandFlags.Tapping, !drag);
        if (!isMulti) StartRoutine(HandCloser(TapCloseSeconds));
    }

    /// <summary>A press at the target that moves to the position (after 1 s, over 2 s); the hand hides after 3 s.</summary>
    public virtual void Tap(RectTransform? target, Vector3 handEuler, Vector3 offset, Vector3 destination, bool drag, Action? startAction,
        List<Action?>? actions, Action? endAction, bool isMulti)
    {
        startAction?.Invoke();
        if (!PlaceHand(target, handEuler, offset)) return;
        MoveHand(destination, isMulti);
    }

    /// <summary>As the position form, towards the object's world position at this moment.</summary>
    public virtual void Tap(RectTransform? target, Vector3 handEuler, Vector3 offset, SceneObject? destination, bool drag, Action? startAction,
        List<Action?>? actions, Action? endAction, bool isMulti)
    {
        startAction?.Invoke();
        if (!PlaceHand(target, handEuler, offset)) return;
        if (destination == null || !EngineObject.IsAlive(destination))
        {
            Debugger.Log("(" + GetType().Name + ") The drag hint has no destination: the hand presses in place", Debugger.LogType.WARNING);
            MoveHand(_tutorialHand!.Position, isMulti);
            return;
        }
        MoveHand(destination.Transform.Position, isMulti);
    }

    private void MoveHand(Vector3 destination, bool isMulti)
    {
        var hand = _tutorialHand!;
        SetFlag(HandFlags.Dragging, false);
        SetFlag(HandFlags.Tapping, false);
        SetFlag(HandFlags.DragTo, true);
        hand.TweenMove(destination, MoveSeconds).SetDelay(MoveDelay).SetTarget(hand).OnComplete(() => SetFlag(HandFlags.DragTo, false));
        if (!isMulti) StartRoutine(HandCloser(MoveCloseSeconds));
    }

    /// <summary>Taps each target in turn, <paramref name="wait"/> seconds apart, then hides the hand after 2 s.</summary>
    public IEnumerator SequentialAutomatedTap(List<RectTransform> targets, Vector3 handEuler, Vector3 offset, Action? startAction,
        List<Action?>? actions, Action? endAction, float wait)
    {
        startAction?.Invoke();
        if (_tutorialHand != null && EngineObject.IsAlive(_tutorialHand)) _tutorialHand.EulerAngles = handEuler;
        var list = targets.ToList();
        for (int i = 0; i < list.Count; i++)
        {
            if (actions != null && i < actions.Count) actions[i]?.Invoke();
            SetFlag(HandFlags.Dragging, false);
            SetFlag(HandFlags.Tapping, false);
            Tap(list[i], handEuler, offset, false, null, null, null, true);
            yield return new WaitSeconds(wait);
        }
        endAction?.Invoke();
        Sequential = null;
        StartRoutine(HandCloser(MultiCloseSeconds));
    }

    public IEnumerator HandCloser(float seconds)
    {
        yield return new WaitSeconds(seconds);
        if (_tutorialHand != null && EngineObject.IsAlive(_tutorialHand)) HideHand();
    }

    /// <summary>
    /// Pulses the target's image to white twice, then back to its colour; at that moment the end action runs and
    /// the highlighted hint leaves the list (the others start over from the first).
    /// </summary>
    public virtual void Highlight(RectTransform? target, Action? startAction, Action? endAction)
    {
        startAction?.Invoke();
        var image = target != null && EngineObject.IsAlive(target) ? target.SceneObject.GetComponent<Image>() : null;
        if (image == null) return;
        var step = _shownItem;
        var remembered = image.Color;
        image.Color = remembered;
        image.TweenColor(Color.White, PulseSeconds).SetLoops(2, LoopType.Restart).SetTarget(image).OnComplete(() =>
        {
            if (EngineObject.IsAlive(image)) image.TweenColor(remembered, PulseSeconds).SetTarget(image);
            endAction?.Invoke();
            if (step != null) IdleReminders.Remove(step);
            ReminderIndex = 0;
            if (!IsDestroyed) StartRoutine(HandCloser(TapCloseSeconds));
        });
    }

    protected override void OnDestroy()
    {
        if (_tutorialHand != null && EngineObject.IsAlive(_tutorialHand)) Destroy(_tutorialHand.SceneObject);
    }
}

/// <summary>The hand animator's flags.</summary>
internal static class HandFlags
{
    public const string Tapping = TutorialReminder.Tapping;
    public const string Dragging = TutorialReminder.Dragging;
    public const string DragTo = TutorialReminder.DragTo;
}
