using System.Numerics;
using Common.Utilities.Debug;
using Engine.Animation;
using Engine.UI;
using Engine;
using Quenby.Utils.Coroutine;
using Quenby.Utils.Tween;
using Color = Engine.Color;
using Image = Engine.UI.Image;

namespace Common.Utilities.TutorialReminder;

/// <summary>
/// Watches a screen for idleness: when no touch has come for the interval, it plays the first hint step
/// whose conditions hold (its voice-over and the pointing hand's actions), then waits for the next idle
/// period. A step that has just played goes to the back of the queue; a touch during a hint hides the hand.
/// </summary>
public class TutorialReminder : Behaviour
{
    public const string Tapping = "Tapping";
    public const string Dragging = "Dragging";
    public const string DragTo = "DragTo";
    /// <summary>How long a highlight pulses.</summary>
    public const float HighlightSeconds = 3f;

    private bool _paused = true;
    private bool _inReminderSequence;
    private int _reminderIndex;
    private float _idleCounter;
    private float _reminderInterval;
    private RectTransform? _tutorialHand;
    private Animator? _tutorialHandAnimator;
    private ReminderStep[] _steps = Array.Empty<ReminderStep>();

    /// <summary>While set nothing happens at all: no idle counting, no touch detection.</summary>
    public bool Paused { get => _paused; set => _paused = value; }

    public bool InReminderSequence => _inReminderSequence;
    public float IdleCounter => _idleCounter;
    public IReadOnlyList<ReminderStep> Steps => _steps;
    public RectTransform? Hand => _tutorialHand;
    public Animator? HandAnimator => _tutorialHandAnimator;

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
        reminder.MakeHand();
        return reminder;
    }

    private void MakeHand()
    {
        TutorialHandArt.Register();
        var template = BuiltIn.Load<SceneObject>(TutorialHandArt.UIResource);
        if (template == null)
        {
            Debugger.Log("(TutorialReminder) The hand " + TutorialHandArt.UIResource + " is missing: hints show no hand", Debugger.LogType.ERROR);
            return;
        }
        var hand = Instantiate(template, Transform);
        hand.SetActive(false);
        _tutorialHand = hand.RectTransform;
        _tutorialHandAnimator = hand.GetComponentInChildren<Animator>(true);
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
        if (_reminderInterval < _idleCounter)
        {
            SetNext();
            _idleCounter = 0f;
        }
    }

    private void SetNext()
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

    /// <summary>During a hint: hides the hand and breaks the step at the remembered index.</summary>
    public virtual void TouchDetected()
    {
        if (!_inReminderSequence) return;
        HideHand();
        if (_reminderIndex >= 0 && _reminderIndex < _steps.Length) _steps[_reminderIndex].Break();
    }

    // ---- the hand ----------------------------------------------------------------------------------

    public void ShowHand()
    {
        if (_tutorialHand == null) return;
        _tutorialHand.SceneObject.SetActive(true);
        _tutorialHand.SetAsLastSibling();
    }

    public void HideHand()
    {
        if (_tutorialHand == null) return;
        _tutorialHand.SceneObject.SetActive(false);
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

    private void SetFlag(string flag, bool value)
    {
        if (IsDestroyed) return;
        TutorialHandArt.SetFlag(_tutorialHandAnimator, flag, value);
    }

    protected override void OnDestroy()
    {
        if (_tutorialHand != null && !_tutorialHand.IsDestroyed) Destroy(_tutorialHand.SceneObject);
    }
}
