using Engine;
using Engine.Audio;
using Pawsley.Data.Controller.Addressables;
using Pawsley.Shell.Utilities.TutorialReminder;
using Pawsley.Shell.Utilities.TutorialReminder.Steps;
using Pawsley.Shell.Utilities.TutorialReminder.Steps.Condition;

namespace Pawsley.Hub.ContentGrid.View.Layout;

/// <summary>Runs a page's idle hints with the app's hint hand (the tutorial reminder).</summary>
public static class HintRunner
{
    /// <summary>
    /// Adds the reminder to the page with one step per hint: its clip from the loaded content, the hand's action
    /// on the card, and the conditions that the card lies within the page (on the main page also that the app
    /// takes input). A plan that ends at its first step pauses and removes the reminder once any step completes.
    /// </summary>
    public static TutorialReminder? Start(AbstractContentGridLayout page, HintPlan plan, bool needsReady)
    {
        var holder = page.Container;
        if (!EngineObject.IsAlive(holder)) return null;
        var steps = new List<ReminderStep>();
        TutorialReminder? reminder = null;
        foreach (var hint in plan.Steps)
        {
            var target = hint.Target.RectTransform;
            var clip = UIContentHandler.Instance.GetObject<AudioClip>(hint.ClipKey);
            var step = new ReminderStep(clip, new ReminderAction((ReminderActionType)(int)hint.Action, hint.Duration, target));
            var inside = new ContainsRectTransformCondition(target, holder);
            if (needsReady) step.SetConditions(new CheckBoolFuncCondition(AbstractContentGridLayout.IsBaseReady), inside);
            else step.SetConditions(inside);
            if (plan.EndsAtFirstStep)
                step.Completed += () =>
                {
                    if (reminder == null || !EngineObject.IsAlive(reminder)) return;
                    reminder.Paused = true;
                    EngineObject.Destroy(reminder);
                };
            steps.Add(step);
        }
        reminder = TutorialReminder.Init(holder.SceneObject, plan.Interval, plan.AtOnce, steps.ToArray());
        return reminder;
    }
}
