using System.Numerics;
using Engine;
using Pawsley.RolePlay.World.Tutorial;

namespace Pawsley.RolePlay.Shops;

/// <summary>
/// A shop's idle hints: one reminder on the scene manager's object (hand scale 0.8, under the manager), fed one
/// step at a time. Each new step replaces the last and restarts the idle time; after the interval without a touch
/// its voice plays and the hand shows it, and again every interval while no touch comes.
/// </summary>
public class ShopHints
{
    public static readonly Vector3 HandScale = new(0.8f, 0.8f, 0.8f);

    private readonly SceneObject _owner;
    private readonly float _interval;

    public ShopHints(SceneObject owner, float interval)
    {
        _owner = owner;
        _interval = interval;
    }

    /// <summary>The reminder, once the first hint made it.</summary>
    public ZubaloTutorialReminder? Reminder { get; private set; }

    private ZubaloTutorialReminder Make(List<TutorialStep> steps)
    {
        var r = _owner.AddComponent<ZubaloTutorialReminder>();
        r.Init(steps, _interval, _owner.Transform, HandScale, false);
        return r;
    }

    /// <summary>Starts the reminder with its first list (the pizza shop's start hint); a later call only replaces the steps.</summary>
    public void Start(List<TutorialStep> steps)
    {
        if (Reminder == null) Reminder = Make(steps);
        else if (steps.Count > 0) Reminder.RunSingleStep(steps[0]);
    }

    /// <summary>Makes this step the only hint from now on.</summary>
    public void Run(TutorialStep step)
    {
        Reminder ??= Make(new List<TutorialStep> { step });
        Reminder.RunSingleStep(step);
    }

    /// <summary>No hints until the next <see cref="Run"/> (the pizza is in the oven).</summary>
    public void Pause() => Reminder?.Pause();
}
