/*
 * Exercises the tutorial reminder, which shows a hand hint after the player has been idle for an
 * interval, or at once with instant start. A test builds a canvas screen, passes steps made of
 * timed actions and conditions to the reminder, then advances the simulated host and reads the
 * hand, its animator flags and the sequence flag. Steps take turns, and one is played only if its
 * conditions pass. Two tests call CheckResult directly and need no reminder.
 */
using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Testing;
using Engine.UI;
using Pawsley.Framework.Events;
using Pawsley.Framework.Tween;
using Pawsley.Shell.Utilities.TutorialReminder;
using Pawsley.Shell.Utilities.TutorialReminder.Steps;
using Pawsley.Shell.Utilities.TutorialReminder.Steps.Condition;
using Reminder = Pawsley.Shell.Utilities.TutorialReminder.TutorialReminder;

namespace Pawsley.Tests.Framework.Utilities.TutorialReminder;

/// <summary>
/// The Reminder alias is needed because inside this namespace the plain name TutorialReminder
/// resolves to the namespace and not to the class.
/// </summary>
public class TutorialReminderTests
{
    /// <summary>
    /// A step of 0.05 s makes 20 steps a second and is the precision of every timing check here;
    /// margins below 0.05 s would not be reliable.
    /// </summary>
    private static HeadlessHost Host() => new() { StepSeconds = 0.05f };

    private static SceneObject Screen()
    {
        // The Tweener goes into the scene before a reminder exists, so that it is there when the
        // first hint moves the hand.
        new SceneObject("Tweener").AddComponent<Tweener>();
        var canvas = SceneObject.CreateUI("Canvas");
        canvas.AddComponent<Canvas>();
        return SceneObject.CreateUI("Screen", canvas.Transform);
    }

    /// <summary>
    /// Only the x position varies, so a hint can be recognised by its x alone. Without conditions
    /// the step does not play, which is why most callers pass Yes().
    /// </summary>
    private static ReminderStep TapAt(float x, float duration = 1f, params AbstractReminderCondition[] conditions) =>
        new ReminderStep(new ReminderAction(ReminderActionType.Tap, duration, new Vector3(x, 0, 0))).SetConditions(conditions);

    private static AbstractReminderCondition Yes() => new CheckBoolFuncCondition(() => true);

    /// <summary>Runs the host and lists the x position of every hint the hand shows.</summary>
    private static List<float> Watch(HeadlessHost h, Reminder r, float seconds)
    {
        var shown = new List<float>();
        // Only a change from hidden to shown adds an entry, so a hint lasting 20 steps counts
        // once. A hand already visible when the watch begins is counted on its first step.
        bool wasActive = false;
        for (float t = 0; t < seconds; t += h.StepSeconds)
        {
            h.Step();
            bool active = r.Hand!.SceneObject.ActiveSelf;
            // Rounding removes float noise from the world position, so the callers can compare
            // whole numbers exactly.
            if (active && !wasActive) shown.Add(MathF.Round(r.Hand.Position.X));
            wasActive = active;
        }
        return shown;
    }

    [Fact]
    public void TwoPassingStepsTakeTurnsAndAStepThatFailsIsSkipped()
    {
        using var h = Host();
        var screen = Screen();
        var r = Reminder.Init(screen, 15f, false, TapAt(100, 1f, Yes()), TapAt(200, 1f, Yes()));
        // A turn takes about 15 s of idling plus 1 s of hint, so hints begin near 15, 31, 47 and
        // 63 s; a fifth would come only after 66 s.
        Assert.Equal(new[] { 100f, 200f, 100f, 200f }, Watch(h, r, 66f));

        using var h2 = Host();
        var r2 = Reminder.Init(Screen(), 15f, false, TapAt(100, 1f, new CheckBoolFuncCondition(() => false)), TapAt(200, 1f, Yes()));
        // Three hints fit into 50 s, near 15, 31 and 47 s. A failing step that used up an interval
        // of its own would leave fewer.
        Assert.Equal(new[] { 200f, 200f, 200f }, Watch(h2, r2, 50f));
    }

    [Fact]
    public void TheFirstHintComesWhenTheIdleCounterPassesTheIntervalOrAtOnceWithInstantStart()
    {
        using var h = Host();
        var r = Reminder.Init(Screen(), 15f, false, TapAt(100, 1f, Yes()));
        // The sums are 14.9 s and then 15.1 s, on either side of the 15 s interval.
        h.Run(14.9f);
        Assert.False(r.InReminderSequence);
        h.Run(0.2f);
        Assert.True(r.InReminderSequence);

        using var h2 = Host();
        var r2 = Reminder.Init(Screen(), 15f, true, TapAt(100, 1f, Yes()));
        // With instant start one step is enough, without any idling.
        h2.Step();
        Assert.True(r2.InReminderSequence);
        Assert.True(r2.Hand!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void AFingerOnTheScreenKeepsTheHintsAway()
    {
        using var h = Host();
        var r = Reminder.Init(Screen(), 15f, false, TapAt(100, 1f, Yes()));
        // Builds up 10 s of idling that the press must wipe out. If the counter only paused, the
        // hint would come 5 s after the release.
        h.Run(10f);
        h.Press(new Vector2(50, 50));
        h.Run(20f);
        Assert.False(r.InReminderSequence);
        // The counter is held at zero for as long as the finger stays down, not just reset at the
        // moment of the press.
        Assert.Equal(0f, r.IdleCounter);
        h.Release(new Vector2(50, 50));
        // Counted from the release, 14 s is still too early and 15.2 s is enough.
        h.Run(14f);
        Assert.False(r.InReminderSequence);
        h.Run(1.2f);
        Assert.True(r.InReminderSequence);
    }

    [Fact]
    public void ATapOfDurationZeroLastsOneSecondWithTheTappingFlagOn()
    {
        using var h = Host();
        // A tap with duration 0 gets a length of 1 s: unfinished at 0.95 s, complete at 1.15 s.
        var step = TapAt(100, 0f, Yes());
        int completed = 0;
        step.Completed += () => completed++;
        var r = Reminder.Init(Screen(), 15f, true, step);
        h.Step();
        Assert.True(r.Hand!.SceneObject.ActiveSelf);
        Assert.True(r.HandAnimator!.GetBool("Tapping"));
        Assert.Equal(100f, r.Hand.Position.X, 3);
        h.Run(0.9f);
        Assert.Equal(0, completed);
        h.Run(0.2f);
        Assert.Equal(1, completed);
        // Completion must undo what the tap switched on: the hand, the flag and the sequence.
        // Otherwise the idle counter could not lead to the next hint.
        Assert.False(r.Hand.SceneObject.ActiveSelf);
        Assert.False(r.HandAnimator.GetBool("Tapping"));
        Assert.False(r.InReminderSequence);
    }

    [Fact]
    public void AVoiceOverActionEndsHalfASecondAfterItsClip()
    {
        using var h = Host();
        var clip = AudioClip.CreateSilent("hint", 2.4f);
        // Duration 0 does not mean 1 s for this action type; the end follows from the clip, 2.4 +
        // 0.5 = 2.9 s.
        var step = new ReminderStep(clip, new ReminderAction(ReminderActionType.VoiceOver, 0f, Vector3.Zero)).SetConditions(Yes());
        float? endedAt = null;
        var r = Reminder.Init(Screen(), 15f, true, step);
        h.Step();
        // Taken after the step that starts the hint, so the measured time can be up to one step
        // short of 2.9 s. That explains the lower bound of 2.85.
        float start = Engine.Time.GameTime;
        step.Completed += () => endedAt = Engine.Time.GameTime - start;
        h.Run(4f);
        Assert.NotNull(endedAt);
        Assert.InRange(endedAt!.Value, 2.85f, 3f);
    }

    [Fact]
    public void DragGlidesFromTheFirstPlaceToTheSecond()
    {
        using var h = Host();
        // Of the 2 s, the hand rests for 0.5 s at the first place, moves for 1 s and has arrived
        // by 1.5 s.
        var step = new ReminderStep(new ReminderAction(ReminderActionType.Drag, 2f, new Vector3(0, 0, 0), new Vector3(400, 0, 0))).SetConditions(Yes());
        var r = Reminder.Init(Screen(), 15f, true, step);
        h.Step();
        Assert.True(r.HandAnimator!.GetBool("DragTo"));
        // Now at 0.45 s, inside the opening rest, so the hand has not left x = 0.
        h.Run(0.4f);
        Assert.Equal(0f, r.Hand!.Position.X, 3);
        h.Run(0.6f);                              // 0.5 s into a 1 s move
        // The middle of the way is x = 200; the wide range leaves room for easing and for the step
        // in which the move began.
        Assert.InRange(r.Hand.Position.X, 150f, 250f);
        // Reaches 1.85 s: the move is over, but the action is not, so the hand can still be read
        // at its goal.
        h.Run(0.8f);
        Assert.Equal(400f, r.Hand.Position.X, 1);
    }

    [Fact]
    public void ATouchDuringTheOnlyHintHidesTheHandAndNoLaterHintStarts()
    {
        using var h = Host();
        int completed = 0;
        var step = TapAt(100, 1f, Yes());
        step.Completed += () => completed++;
        var r = Reminder.Init(Screen(), 2f, true, step);
        h.Run(0.3f);
        // The tap lands far from the hand at x = 100; a touch anywhere dismisses the hint.
        h.Tap(10, 10);
        Assert.False(r.Hand!.SceneObject.ActiveSelf);
        // Covers 15 intervals of 2 s. The step was cut off before completing, so the sequence flag
        // stays on and no further hint begins.
        h.Run(30f);
        Assert.Equal(0, completed);
        Assert.True(r.InReminderSequence);
        Assert.False(r.Hand.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ATouchDuringOneOfSeveralHintsLetsItCompleteAndHintsGoOn()
    {
        using var h = Host();
        int completedA = 0;
        var a = TapAt(100, 1f, Yes());
        a.Completed += () => completedA++;
        // A second step makes the difference from the single-hint case: the touch hides the hand,
        // yet the first step runs on to its end.
        var r = Reminder.Init(Screen(), 2f, true, a, TapAt(200, 1f, Yes()));
        h.Run(0.3f);
        h.Tap(10, 10);
        Assert.False(r.Hand!.SceneObject.ActiveSelf);
        // Passes the 1 s length of the first tap, so its Completed event has been raised although
        // the hand was hidden.
        h.Run(1f);
        Assert.Equal(1, completedA);
        Assert.False(r.InReminderSequence);
        // The next hint follows after the 2 s interval and belongs to the other step, so the
        // interrupted one has used its turn.
        Assert.Equal(new[] { 200f }, Watch(h, r, 2.5f));
    }

    [Fact]
    public void MoveHighlightAndMultiTapEndAfterTheirDurationSoTheCycleGoesOn()
    {
        using var h = Host();
        var image = SceneObject.CreateUI("Target").AddComponent<Image>();
        // The three actions last 0.5 s each, together 1.5 s, so the step must have completed at
        // 1.7 s. Highlight takes a rectangle where the other two take a position.
        var step = new ReminderStep(
            new ReminderAction(ReminderActionType.Move, 0.5f, new Vector3(50, 0, 0)),
            new ReminderAction(ReminderActionType.MultiTap, 0.5f, new Vector3(50, 0, 0)),
            new ReminderAction(ReminderActionType.Highlight, 0.5f, image.RectTransform!)).SetConditions(Yes());
        int completed = 0;
        step.Completed += () => completed++;
        var r = Reminder.Init(Screen(), 15f, true, step);
        h.Run(1.7f);
        Assert.Equal(1, completed);
        Assert.False(r.InReminderSequence);
    }

    /// <summary>
    /// Each name must have its own arm in the switch of the test below, which throws on an unknown
    /// one. The conditions are built there because they need scene objects.
    /// </summary>
    public static TheoryData<string, bool> Conditions() => new()
    {
        { "function true", true },
        { "function false reversed", true },
        { "visible in scene", false },
        { "visible in scene reversed", true },
        { "no conditions", false },
        { "active object", true },
        { "inactive object", false },
        { "two children", true },
        { "enabled image reversed", false },
    };

    [Theory]
    [MemberData(nameof(Conditions))]
    public void AStepPlaysOnlyWhenEveryConditionPasses(string which, bool plays)
    {
        using var h = Host();
        // This object is active and has exactly two children, which the active and child count
        // cases depend on.
        var o = new SceneObject("o");
        new SceneObject("c1", o.Transform);
        new SceneObject("c2", o.Transform);
        var off = new SceneObject("off");
        off.SetActive(false);
        var image = SceneObject.CreateUI("img").AddComponent<Image>();
        AbstractReminderCondition[] conditions = which switch
        {
            "function true" => new[] { Yes() },
            "function false reversed" => new AbstractReminderCondition[] { new CheckBoolFuncCondition(() => false, true) },
            "visible in scene" => new AbstractReminderCondition[] { new VisibleInSceneCondition(o, false) },
            "visible in scene reversed" => new AbstractReminderCondition[] { new VisibleInSceneCondition(o, true) },
            "no conditions" => Array.Empty<AbstractReminderCondition>(),
            "active object" => new AbstractReminderCondition[] { new IsActiveCondition(o, false) },
            "inactive object" => new AbstractReminderCondition[] { new IsActiveCondition(off, false) },
            "two children" => new AbstractReminderCondition[] { new ChildCountCondition(o.Transform, 2, false) },
            "enabled image reversed" => new AbstractReminderCondition[] { new IsVisibleCondition(image, true) },
            _ => throw new ArgumentException(which),
        };
        // Instant start lets a single step decide: the sequence flag goes on only if the step was
        // allowed to play. An empty condition list counts as not allowed.
        var r = Reminder.Init(Screen(), 1f, true, TapAt(100, 1f, conditions));
        h.Step();
        Assert.Equal(plays, r.InReminderSequence);
    }

    [Fact]
    public void EventConditionsPassOnceTheirEventCameOftenEnough()
    {
        using var h = Host();
        var ints = new ArgEventInt();
        // With the number 2 the condition still fails after the first two calls and passes after
        // the third.
        var ic = new IntEventListenerCondition(ints, 2);
        ints.Invoke(1);
        ints.Invoke(2);
        Assert.False(ic.CheckResult());
        ints.Invoke(3);
        Assert.True(ic.CheckResult());

        var plain = new ArgEvent();
        // The condition is created before the event is raised, since it can only notice calls made
        // while it listens.
        var ec = new EventListenerCondition(false, plain);
        Assert.False(ec.CheckResult());
        plain.Invoke();
        Assert.True(ec.CheckResult());

        var bools = new ArgEventBool();
        // Here the last argument turns the outcome round: with the number 0 it passes before any
        // event and fails after one.
        var bc = new BoolEventListenerCondition(bools, 0, true);
        Assert.True(bc.CheckResult());
        bools.Invoke(false);
        Assert.False(bc.CheckResult());
    }

    [Fact]
    public void ARectangleInsideAnotherPassesTheContainsCondition()
    {
        using var h = Host();
        var canvas = SceneObject.CreateUI("Canvas");
        canvas.AddComponent<Canvas>();
        var area = SceneObject.CreateUI("Area", canvas.Transform).RectTransform!;
        area.SizeDelta = new Vector2(400, 400);
        var piece = SceneObject.CreateUI("Piece", canvas.Transform).RectTransform!;
        piece.SizeDelta = new Vector2(100, 100);
        var inside = new ContainsRectTransformCondition(piece, area);
        Assert.True(inside.CheckResult());
        // The area reaches 200 to each side of its middle and the piece 50. Moved by 180, the
        // right edge of the piece lies at 230, outside.
        piece.AnchoredPosition = new Vector2(180, 0);
        Assert.False(inside.CheckResult());
    }

    [Fact]
    public void AHandWhoseAnimatorIsGoneLogsInsteadOfFailing()
    {
        using var h = Host();
        using var log = new LogSpy();
        var r = Reminder.Init(Screen(), 15f, true, TapAt(100, 1f, Yes()));
        // Destroyed at once and before the first step, so the hint starts with the animator
        // already gone. The 1.5 s then cover both the start and the end of the 1 s tap.
        Engine.EngineObject.DestroyImmediate(r.HandAnimator);
        h.Run(1.5f);
        Assert.Contains("Destroyed!!", log.Plain);
    }
}
