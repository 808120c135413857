using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.UI;
using Pawsley.Framework.Coroutine;
using Pawsley.Framework.Tween;
using Pawsley.Framework.Utilities.Debug;
using Color = Engine.Color;
using Image = Engine.UI.Image;

namespace Pawsley.Shell.Utilities.TutorialReminder;

/// <summary>
/// The idle hints of a screen and the pointing hand that shows them. It counts the seconds without a touch;
/// when the interval has passed, it plays a hint step (<see cref="ReminderStep"/>: a voice-over and what the
/// hand does) and counts again. A touch restarts the count and hides the hand.
/// <para>
/// Which step plays is the reminder's order. This one plays the first step whose conditions hold and then
/// waits for it to end before it counts again; a step that has just played goes to the back of the queue,
/// and a touch during a hint breaks it at the end of its current action. A screen with an order of its own
/// (the role-play world's, which walks its list in turn and counts on while a hint shows) derives from it
/// and overrides <see cref="TimeIsUp"/>.
/// </para>
/// <para>
/// The hand's motions are the timed ones the steps of the queue run (<see cref="Tap(float, Action?)"/>,
/// <see cref="Swipe"/>, <see cref="Drag"/>, <see cref="MoveTo"/>, <see cref="ImageHighlight"/>) and the ones
/// that point at a rectangle, turned and moved aside as asked, and hide the hand a while later on their own
/// (<see cref="TapAt"/>, <see cref="DragFrom(RectTransform?, Vector3, Vector3, Vector3, bool)"/>,
/// <see cref="TapInTurn"/>, <see cref="PulseAt"/>).
/// </para>
/// </summary>
public class TutorialReminder : Behaviour
{
    public const string Tapping = "Tapping";
    public const string Dragging = "Dragging";
    public const string DragTo = "DragTo";
    /// <summary>How long a highlight pulses.</summary>
    public const float HighlightSeconds = 3f;
    /// <summary>How long the hand stays after a tap at a rectangle, after a drag from one, and after the last of several taps.</summary>
    public const float TapCloseSeconds = 5f;
    public const float MoveCloseSeconds = 3f;
    public const float MultiCloseSeconds = 2f;
    /// <summary>A drag from a rectangle waits this long before it moves, and moves for this long.</summary>
    public const float MoveDelay = 1f;
    public const float MoveSeconds = 2f;
    /// <summary>One pulse of a rectangle's image to white.</summary>
    public const float PulseSeconds = 0.5f;
    /// <summary>The sorting order of a hand drawn as an item of its own over a canvas's scene.</summary>
    public const int HandSortingOrder = 10000;

    private bool _paused = true;
    private bool _inReminderSequence;
    private int _reminderIndex;
    private float _idleCounter;
    private float _reminderInterval;
    private RectTransform? _tutorialHand;
    private Animator? _tutorialHandAnimator;
    [NoClone] private Routine? _taps;
    private ReminderStep[] _steps = Array.Empty<ReminderStep>();

    /// <summary>While set nothing happens at all: no idle counting, no touch detection.</summary>
    public bool Paused { get => _paused; set => _paused = value; }

    public bool InReminderSequence => _inReminderSequence;
    /// <summary>Seconds without a touch so far.</summary>
    public float IdleCounter { get => _idleCounter; set => _idleCounter = value; }
    /// <summary>Seconds without a touch before a hint.</summary>
    public float ReminderInterval { get => _reminderInterval; set => _reminderInterval = value; }
    public IReadOnlyList<ReminderStep> Steps => _steps;
    public RectTransform? Hand => _tutorialHand;
    public Animator? HandAnimator => _tutorialHandAnimator;
    public bool IsHandShown => _tutorialHand != null && EngineObject.IsAlive(_tutorialHand) && _tutorialHand.SceneObject.ActiveSelf;

    /// <summary>Adds a reminder with its steps to the parent and unpauses it; with instant start the first hint comes next frame.</summary>
    public static TutorialReminder Init(SceneObject parent, float interval = 15f, bool instantStart = false, params ReminderStep[] steps)
    {
        var reminder = Init(parent);
        reminder._steps = steps ?? Array.Empty<ReminderStep>();
        reminder._reminderInterval = interval;
        if (instantStart) reminder._idleCounter = interval;
        reminder._paused = false;
        return reminder;
    }

    /// <summary>Adds the component and its hidden hand only: no steps, interval 0, still paused.</summary>
    public static TutorialReminder Init(SceneObject parent)
    {
        var reminder = parent.AddComponent<TutorialReminder>();
        reminder.MakeHand(reminder.Transform);
        return reminder;
    }

    /// <summary>
    /// Makes the hidden hand under the parent (a hand made before goes), at the given scale or the picture's own.
    /// With <paramref name="drawnOverScene"/>, a hand inside a screen's canvas is a sorting item of its own, drawn
    /// over the scene's sprites.
    /// </summary>
    protected void MakeHand(Transform parent, Vector3? scale = null, bool drawnOverScene = false)
    {
        if (_tutorialHand != null && EngineObject.IsAlive(_tutorialHand)) Destroy(_tutorialHand.SceneObject);
        TutorialHandArt.Register();
        var template = BuiltIn.Load<SceneObject>(TutorialHandArt.UIResource);
        if (template == null)
        {
            Debugger.Log("(" + GetType().Name + ") The hand " + TutorialHandArt.UIResource + " is missing: hints show no hand", Debugger.LogType.ERROR);
            return;
        }
        var hand = Instantiate(template, parent);
        hand.SetActive(false);
        _tutorialHand = hand.RectTransform;
        if (scale is { } s) hand.Transform.LocalScale = s;
        _tutorialHandAnimator = hand.GetComponentInChildren<Animator>(true);
        if (drawnOverScene && parent.SceneObject.GetComponentInParent<Canvas>() != null)
        {
            var canvas = hand.GetComponent<Canvas>() ?? hand.AddComponent<Canvas>();
            canvas.OverrideSorting = true;
            canvas.SortingOrder = HandSortingOrder;
        }
    }

    public void AddStep(params ReminderStep[] steps) => _steps = _steps.Concat(steps ?? Array.Empty<ReminderStep>()).ToArray();

    protected override void Update()
    {
        if (_paused) return;
        if (Input.TouchCount > 0 || Input.GetMouseButtonDown(0))
        {
            _idleCounter = 0f;
            TouchDetected();
            return;
        }
        if (_inReminderSequence) return;
        _idleCounter += Engine.Time.DeltaTime;
        if (_idleCounter <= _reminderInterval) return;
        _idleCounter = 0f;
        TimeIsUp();
    }

    /// <summary>The interval has passed without a touch (the count is back at 0): plays the next hint of the reminder's order.</summary>
    protected virtual void TimeIsUp() => PlayFirstPassingStep();

    /// <summary>Stops counting (as after a touch) until <see cref="Continue"/>.</summary>
    public void Pause()
    {
        TouchDetected();
        _idleCounter = 0f;
        _paused = true;
    }

    public void Continue() => _paused = false;

    /// <summary>A step that has done its job leaves the queue.</summary>
    public virtual void Retire(ReminderStep step) => _steps = _steps.Where(s => !ReferenceEquals(s, step)).ToArray();

    private void PlayFirstPassingStep()
    {
        if (_steps.Length == 0) return;
        int chosen = -1;
        for (int i = 0; i < _steps.Length; i++)
        {
            if (!_steps[i].Check()) continue;
            chosen = i;
            break;
        }
        if (chosen < 0) return;
        var step = _steps[chosen];
        _reminderIndex = chosen;
        _inReminderSequence = true;
        step.Completed += OnStepCompleted;
        step.Execute(this);
        // The chosen step goes to the back; _reminderIndex keeps its old position.
        var list = _steps.ToList();
        list.RemoveAt(chosen);
        list.Add(step);
        _steps = list.ToArray();
    }

    private void OnStepCompleted()
    {
        if (_reminderIndex >= 0 && _reminderIndex < _steps.Length) _steps[_reminderIndex].Completed -= OnStepCompleted;
        // The playing step is the one at the back now; it no longer needs the handler either.
        if (_steps.Length > 0) _steps[^1].Completed -= OnStepCompleted;
        _idleCounter = 0f;
        _inReminderSequence = false;
    }

    /// <summary>
    /// A touch: stops several taps in turn and hides the hand; during a hint of the queue, breaks the step at the
    /// remembered index.
    /// </summary>
    public virtual void TouchDetected()
    {
        if (_taps != null)
        {
            StopRoutine(_taps);
            _taps = null;
        }
        HideHand();
        if (_inReminderSequence && _reminderIndex >= 0 && _reminderIndex < _steps.Length) _steps[_reminderIndex].Break();
    }

    // ---- the hand ----------------------------------------------------------------------------------

    public void ShowHand()
    {
        if (_tutorialHand == null || !EngineObject.IsAlive(_tutorialHand)) return;
        _tutorialHand.SceneObject.SetActive(true);
        _tutorialHand.SetAsLastSibling();
        Debugger.Log("(" + GetType().Name + ") The hand shows at " + _tutorialHand.Position);
    }

    public void HideHand()
    {
        if (_tutorialHand == null || !EngineObject.IsAlive(_tutorialHand) || !_tutorialHand.SceneObject.ActiveSelf) return;
        _tutorialHand.SceneObject.SetActive(false);
        Debugger.Log("(" + GetType().Name + ") The hand hides");
    }

    /// <summary>Places the hand at once (duration 0, no end action) or tweens it there and then calls the end action.</summary>
    public void MoveTo(Vector3 position, float duration = 0f, Action? endAction = null, Tweener.Ease ease = Tweener.Ease.LINEAR, Tweener.TransitionType type = Tweener.TransitionType.NONE)
    {
        if (_tutorialHand == null) return;
        if (duration == 0f)
        {
            _tutorialHand.Position = position;
            return;
        }
        _tutorialHand.To(new TransformProperties { Position = position, Duration = duration, EaseType = ease, Type = type, OnComplete = endAction });
    }

    public void Tap(float duration, Action? endAction)
    {
        ShowHand();
        SetFlag(Dragging, false);
        SetFlag(Tapping, true);
        Delayed.Call(duration, () =>
        {
            endAction?.Invoke();
            SetFlag(Dragging, false);
            SetFlag(Tapping, false);
        });
    }

    public void Swipe(float duration, Action? endAction)
    {
        ShowHand();
        SetFlag(Dragging, true);
        Delayed.Call(duration, () =>
        {
            endAction?.Invoke();
            SetFlag(Dragging, false);
        });
    }

    public void Drag(float duration, Action? endAction)
    {
        ShowHand();
        SetFlag(DragTo, true);
        Delayed.Call(duration, () =>
        {
            endAction?.Invoke();
            SetFlag(DragTo, false);
        });
    }

    /// <summary>Pulses the image to white and back for a few seconds.</summary>
    public void ImageHighlight(Image image)
    {
        if (image == null) return;
        var tween = image.ColorTo(new ColorProperties { Color = new Color(1f, 1f, 1f, 1f), Duration = 0.5f, Yoyo = true });
        Delayed.Call(HighlightSeconds, tween.Cancel);
    }

    public void SetFlag(string flag, bool value)
    {
        if (IsDestroyed) return;
        TutorialHandArt.SetFlag(_tutorialHandAnimator, flag, value);
    }

    // ---- motions that point at a rectangle ---------------------------------------------------------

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

    /// <summary>A tap (or, with <paramref name="drag"/>, a drag gesture in place) at the target; the hand hides after 5 s unless it is one of several taps.</summary>
    public void TapAt(RectTransform? target, Vector3 handEuler, Vector3 offset, bool drag, bool isMulti = false)
    {
        if (!PlaceHand(target, handEuler, offset)) return;
        SetFlag(Dragging, drag);
        SetFlag(Tapping, !drag);
        if (!isMulti) StartRoutine(HandCloser(TapCloseSeconds));
    }

    /// <summary>A press at the target that moves to the position (after 1 s, over 2 s); the hand hides after 3 s.</summary>
    public void DragFrom(RectTransform? target, Vector3 handEuler, Vector3 offset, Vector3 destination, bool isMulti = false)
    {
        if (!PlaceHand(target, handEuler, offset)) return;
        MoveHand(destination, isMulti);
    }

    /// <summary>As the position form, towards the object's world position at this moment (in place without one).</summary>
    public void DragFrom(RectTransform? target, Vector3 handEuler, Vector3 offset, SceneObject? destination, bool isMulti = false)
    {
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
        SetFlag(Dragging, false);
        SetFlag(Tapping, false);
        SetFlag(DragTo, true);
        hand.TweenMove(destination, MoveSeconds).SetDelay(MoveDelay).SetTarget(hand).OnComplete(() => SetFlag(DragTo, false));
        if (!isMulti) StartRoutine(HandCloser(MoveCloseSeconds));
    }

    /// <summary>
    /// Taps each target in turn, <paramref name="wait"/> seconds apart (running the action of each tap's place as
    /// it comes), then runs the end action and hides the hand after 2 s. A touch stops the latest such run.
    /// </summary>
    public void TapInTurn(List<RectTransform> targets, Vector3 handEuler, Vector3 offset, List<Action?>? actions, Action? endAction, float wait)
    {
        _taps = StartRoutine(TapsInTurn(targets.ToList(), handEuler, offset, actions, endAction, wait));
    }

    private IEnumerator TapsInTurn(List<RectTransform> targets, Vector3 handEuler, Vector3 offset, List<Action?>? actions, Action? endAction, float wait)
    {
        if (_tutorialHand != null && EngineObject.IsAlive(_tutorialHand)) _tutorialHand.EulerAngles = handEuler;
        for (int i = 0; i < targets.Count; i++)
        {
            if (actions != null && i < actions.Count) actions[i]?.Invoke();
            SetFlag(Dragging, false);
            SetFlag(Tapping, false);
            TapAt(targets[i], handEuler, offset, false, true);
            yield return new WaitSeconds(wait);
        }
        endAction?.Invoke();
        _taps = null;
        StartRoutine(HandCloser(MultiCloseSeconds));
    }

    /// <summary>Hides the hand after the seconds, unless it is gone.</summary>
    public IEnumerator HandCloser(float seconds)
    {
        yield return new WaitSeconds(seconds);
        if (_tutorialHand != null && EngineObject.IsAlive(_tutorialHand)) HideHand();
    }

    /// <summary>
    /// Pulses the target's image to white twice, then back to its colour; at that moment the end action runs and
    /// the hand hides 5 s later. Nothing happens without an image.
    /// </summary>
    public void PulseAt(RectTransform? target, Action? endAction)
    {
        var image = target != null && EngineObject.IsAlive(target) ? target.SceneObject.GetComponent<Image>() : null;
        if (image == null) return;
        var remembered = image.Color;
        image.TweenColor(Color.White, PulseSeconds).SetLoops(2, LoopType.Restart).SetTarget(image).OnComplete(() =>
        {
            if (EngineObject.IsAlive(image)) image.TweenColor(remembered, PulseSeconds).SetTarget(image);
            endAction?.Invoke();
            if (!IsDestroyed) StartRoutine(HandCloser(TapCloseSeconds));
        });
    }

    protected override void OnDestroy()
    {
        if (_tutorialHand != null && EngineObject.IsAlive(_tutorialHand)) Destroy(_tutorialHand.SceneObject);
    }
}
