using Engine.Audio;
using Pawsley.Framework.Coroutine;
using Pawsley.Shell.Utilities.SoundController;
using Pawsley.Shell.Utilities.TutorialReminder.Steps;
using Pawsley.Shell.Utilities.TutorialReminder.Steps.Condition;

namespace Pawsley.Shell.Utilities.TutorialReminder;

/// <summary>
/// One idle hint of a <see cref="TutorialReminder"/>: a voice-over clip and the hand's actions, run in order,
/// under conditions that must all hold for the hint to be chosen (a step without conditions never plays). A
/// screen's own kind of hint derives from it and says by <see cref="Check"/> when it may show and by
/// <see cref="Execute"/> what it shows.
/// </summary>
public class ReminderStep
{
    /// <summary>Seconds a VoiceOver action outlasts its clip.</summary>
    public const float VoiceOverTail = 0.5f;

    public AudioClip? Clip { get; protected set; }
    private readonly ReminderAction[] _actions;
    private int _currentAction;
    private bool _break;
    private AbstractReminderCondition[] _conditions = Array.Empty<AbstractReminderCondition>();
    private int _length;
    private TutorialReminder? _reminder;

    /// <summary>Raised when the last action has ended.</summary>
    public event Action? Completed;

    public ReminderStep(AudioClip? clip = null, params ReminderAction[] actions)
    {
        Clip = clip;
        _actions = actions ?? Array.Empty<ReminderAction>();
    }

    public ReminderStep(params ReminderAction[] actions) : this(null, actions) { }

    public IReadOnlyList<ReminderAction> Actions => _actions;
    public int CurrentAction => _currentAction;
    public bool IsBroken => _break;

    public ReminderStep SetConditions(params AbstractReminderCondition[] conditions)
    {
        _conditions = conditions ?? Array.Empty<AbstractReminderCondition>();
        _length = _conditions.Length;
        return this;
    }

    public ReminderStep AddConditions(params AbstractReminderCondition[] conditions)
    {
        _conditions = _conditions.Concat(conditions ?? Array.Empty<AbstractReminderCondition>()).ToArray();
        _length = _conditions.Length;
        return this;
    }

    /// <summary>False without conditions; otherwise every condition's result, in order, stopping at the first false.</summary>
    public virtual bool Check()
    {
        if (_length == 0) return false;
        for (int i = 0; i < _length; i++)
            if (!_conditions[i].CheckResult()) return false;
        return true;
    }

    /// <summary>Starts the hint: the clip on the voice-over channel, then the first action.</summary>
    public virtual void Execute(TutorialReminder reminder)
    {
        _reminder = reminder;
        _currentAction = 0;
        _break = false;
        if (Clip != null) GameSoundController.Instance.Play(Clip, GameSoundController.AudioType.Voiceover);
        RunCurrent();
    }

    /// <summary>Tells the reminder that the step has ended.</summary>
    protected void RaiseCompleted() => Completed?.Invoke();

    /// <summary>Makes the step stop at the end of its current action, without <see cref="Completed"/>.</summary>
    public virtual void Break()
    {
        _currentAction = 0;
        _break = true;
    }

    private void RunCurrent()
    {
        var reminder = _reminder;
        if (reminder == null || reminder.IsDestroyed) return;
        if (_currentAction >= _actions.Length)
        {
            _currentAction = 0;
            Completed?.Invoke();
            return;
        }
        var action = _actions[_currentAction];
        float d = action.Duration == 0f ? 1f : action.Duration;
        var places = action.Positions;
        switch (action.Type)
        {
            case ReminderActionType.Tap:
                if (places.Length > 0) reminder.MoveTo(places[0]);
                reminder.Tap(d, ActionEnd);
                break;
            case ReminderActionType.Swipe:
                if (places.Length > 0) reminder.MoveTo(places[0]);
                reminder.Swipe(d, ActionEnd);
                break;
            case ReminderActionType.Drag:
                if (places.Length > 0) reminder.MoveTo(places[0]);
                reminder.Drag(d, ActionEnd);
                if (places.Length > 1)
                {
                    var to = places[1];
                    float moveTime = action.Duration / 2f;
                    Delayed.Call(d * 0.25f, () =>
                    {
                        if (!reminder.IsDestroyed) reminder.MoveTo(to, moveTime);
                    });
                }
                break;
            case ReminderActionType.VoiceOver:
                Delayed.Call((Clip?.Length ?? 0f) + VoiceOverTail, ActionEnd);
                break;
            case ReminderActionType.Move:
                if (places.Length > 0) reminder.MoveTo(places[0]);
                // A move has no end of its own: it ends after its duration so the cycle goes on.
                Delayed.Call(d, ActionEnd);
                break;
            case ReminderActionType.Highlight:
                var image = action.Targets is { Length: > 0 } targets && targets[0] != null ? targets[0].GetComponent<Engine.UI.Image>() : null;
                if (image != null) reminder.ImageHighlight(image);
                Delayed.Call(action.Duration == 0f ? TutorialReminder.HighlightSeconds : d, ActionEnd);
                break;
            case ReminderActionType.MultiTap:
                Delayed.Call(d, ActionEnd);
                break;
        }
    }

    /// <summary>The end of an action: a broken step stops here; otherwise the next action runs with the hand hidden first.</summary>
    private void ActionEnd()
    {
        if (_break)
        {
            _break = false;
            return;
        }
        _currentAction++;
        _reminder?.HideHand();
        RunCurrent();
    }
}
