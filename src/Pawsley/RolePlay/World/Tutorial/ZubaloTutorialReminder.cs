using System.Numerics;
using Engine;
using Pawsley.Framework.Coroutine;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Shell.Utilities.TutorialReminder;

namespace Pawsley.RolePlay.World.Tutorial;

/// <summary>
/// The idle hints of the role-play world: the pointing hand's reminder with the world's order. Each time the
/// interval passes without a touch, it shows the <see cref="TutorialStep"/> at <see cref="ReminderIndex"/> and
/// moves the index on; it keeps counting while a hint shows (the hand hides on its own a few seconds later).
/// Before it shows a step it checks it (<see cref="TutorialStep.Check"/>): a step that fails is passed over, the
/// next one shows in its place, and, 0.1 s later, the step after is checked, so that the next time-out lands on
/// one that can show. One such chain runs at a time and gives up after one pass over the list, until the next
/// time-out.
/// </summary>
public class ZubaloTutorialReminder : TutorialReminder
{
    public const float RecheckSeconds = 0.1f;

    public List<TutorialStep> IdleReminders = new();
    public int ReminderIndex;

    private bool _recheckPending;
    private int _recheckBudget;

    public bool IsRecheckPending => _recheckPending;

    /// <summary>
    /// Sets up the hints and the hand under the parent (drawn over the scene's sprites), and starts counting; an
    /// instant start shows the first hint 2 s in.
    /// </summary>
    public void Init(List<TutorialStep>? list, float interval, Transform? parent, Vector3 initialScale, bool instantStart)
    {
        IdleReminders = list ?? new List<TutorialStep>();
        ReminderInterval = interval;
        if (instantStart) IdleCounter = interval - 2f;
        MakeHand(parent ?? Transform, initialScale, drawnOverScene: true);
        HideHand();
        Paused = false;
    }

    protected override void TimeIsUp()
    {
        Debugger.Log("Reminder index is : " + ReminderIndex);
        if (IdleReminders.Count == 0) return;
        if (ReminderIndex >= IdleReminders.Count) ReminderIndex = 0;
        _recheckBudget = IdleReminders.Count;
        CheckStep();
        if (IdleReminders.Count == 0) return;
        if (ReminderIndex >= IdleReminders.Count) ReminderIndex = 0;
        IdleReminders[ReminderIndex].Execute(this);
        SetNext();
    }

    public void SetNext()
    {
        ReminderIndex++;
        if (ReminderIndex >= IdleReminders.Count) ReminderIndex = 0;
    }

    /// <summary>A highlight that has shown leaves the list, and the others start over from the first.</summary>
    public override void Retire(ReminderStep step)
    {
        if (step is TutorialStep hint) IdleReminders.Remove(hint);
        ReminderIndex = 0;
    }

    /// <summary>The check of the step at the index (the bulk or plain one, by its kind).</summary>
    private bool CheckStep()
    {
        if (IdleReminders.Count == 0) return false;
        if (ReminderIndex >= IdleReminders.Count) ReminderIndex = 0;
        return TutorialStep.IsBulk(IdleReminders[ReminderIndex]) ? CheckBulkCondition() : CheckCondition();
    }

    /// <summary>The plain check of the step at the index; a failure moves on and schedules the re-check.</summary>
    public bool CheckCondition() => CheckAt();

    /// <summary>The bulk check of the step at the index (it picks the target to show); a failure moves on and schedules the re-check.</summary>
    public bool CheckBulkCondition() => CheckAt();

    private bool CheckAt()
    {
        if (IdleReminders.Count == 0) return false;
        var step = IdleReminders[Math.Clamp(ReminderIndex, 0, IdleReminders.Count - 1)];
        if (step.Check()) return true;
        Fail();
        return false;
    }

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
        step.Execute(this);
    }

    /// <summary>No hints any more: the list is emptied and the count stops.</summary>
    public void Stop()
    {
        IdleReminders.Clear();
        IdleCounter = 0f;
        Paused = true;
    }
}
