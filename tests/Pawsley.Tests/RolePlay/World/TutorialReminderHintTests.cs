/*
 * Checks when the tutorial hand appears, where it points and when it goes away, by stepping
 * simulated time in a headless host. A test builds a Room, places drawn targets in it, hands steps
 * to a reminder and then alternates between running the clock and reading the hand. Most waits sit
 * a little before or after an expected moment, so changing an interval or the step length means
 * redoing the sums. Steps reach the hand either through the idle time-out or directly through
 * RunStepImmediately.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Testing;
using Engine.UI;
using Pawsley.RolePlay.World.Tutorial;
using Pawsley.Shell.Utilities.TutorialReminder;
using Color = Engine.Color;

namespace Pawsley.Tests.RolePlay.World;

public class TutorialReminderHintTests
{
    private sealed class Room : IDisposable
    {
        /// <summary>
        /// One step is 0.05 s, so the 0.1 s margins in the tests amount to about two steps.
        /// </summary>
        public readonly HeadlessHost H = new() { StepSeconds = 0.05f };
        public readonly SceneObject Canvas;
        public readonly ZubaloTutorialReminder Reminder;

        public Room()
        {
            var cam = new SceneObject("Camera").AddComponent<Camera>();
            cam.Transform.Position = new Vector3(0, 0, -10);
            Canvas = SceneObject.CreateUI("Canvas");
            Canvas.AddComponent<Canvas>();
            Reminder = new SceneObject("Manager").AddComponent<ZubaloTutorialReminder>();
        }

        /// <summary>A drawn thing at x with its touch rectangle; far outside the camera's view when hidden.</summary>
        public RectTransform Target(string name, float x, bool onScreen = true)
        {
            // The drawn object is the parent and the touch rectangle its child. Steps are given
            // the child, while visibility checks use the parent, which tests reach through Parent.
            var visual = new SceneObject(name);
            visual.Transform.Position = new Vector3(onScreen ? x : x + 500f, 0, 0);
            visual.AddComponent<SpriteRenderer>().Sprite = Sprite.Create(Texture.White, new Rect(0, 0, 1, 1), new Vector2(0.5f, 0.5f), 1f);
            var touch = SceneObject.CreateUI("Touch", visual.Transform);
            touch.RectTransform!.SizeDelta = new Vector2(1, 1);
            touch.AddComponent<Image>().Color = new Color(1, 1, 1, 0);
            return touch.RectTransform;
        }

        /// <summary>
        /// Called without steps it starts the reminder with an empty list, which suits tests that
        /// push a step in by hand.
        /// </summary>
        public void Start(float interval, bool instant, params TutorialStep[] steps) =>
            Reminder.Init(steps.ToList(), interval, Canvas.Transform, Vector3.One, instant);

        public bool Shown => Reminder.IsHandShown;
        public Vector3 HandAt => Reminder.Hand!.Position;

        /// <summary>Runs, listing the rounded x of the hand each time it appears.</summary>
        public List<float> Watch(float seconds)
        {
            // Only the change from hidden to shown is recorded. A hand already up at the call is
            // not listed, nor is one that moves to another target without hiding first.
            var seen = new List<float>();
            bool was = Shown;
            for (float t = 0; t < seconds; t += H.StepSeconds)
            {
                H.Step();
                if (Shown && !was) seen.Add(MathF.Round(HandAt.X));
                was = Shown;
            }
            return seen;
        }

        public void Dispose() => H.Dispose();
    }

    private static TutorialStep Tap(RectTransform target, TutorialCondition? condition = null) =>
        TutorialStep.CreateStep(TutorialActionType.Tap, new List<RectTransform> { target }, null, Vector3.Zero, condition);

    private static TutorialCondition Visible(SceneObject o) => new(TutorialConditionType.IsVisible, o);

    [Fact]
    public void AnInstantStartShowsTheFirstHintJustOverTwoSecondsInAndATouchHidesIt()
    {
        using var room = new Room();
        room.Start(12f, true, Tap(room.Target("Cup", 2f)));
        // The interval is 12 s, so a hand seen between 1.9 s and 2.2 s can only come from the
        // instant start, not from a full time-out.
        room.H.Run(1.9f);
        Assert.False(room.Shown);
        room.H.Run(0.3f);
        Assert.True(room.Shown);
        Assert.Equal(2f, room.HandAt.X, 3);
        Assert.True(room.Reminder.HandAnimator!.GetBool(TutorialReminder.Tapping));
        room.H.Tap(10, 10);
        Assert.False(room.Shown);
        // The touch also restarts the idle count; the bound is 0.2 s and not zero, which leaves
        // room for time spent in the tap itself.
        Assert.True(room.Reminder.IdleCounter < 0.2f);
    }

    [Fact]
    public void AWorldHintIsAStepOfAnyScreensReminder()
    {
        // In the queue of a screen's reminder: a step that fails its check gives way, and the next one's motion goes on by itself.
        using var room = new Room();
        var hidden = room.Target("Hidden", 1f, onScreen: false);
        var shown = room.Target("Shown", 3f);
        // This reminder is separate from room.Reminder, which is never started here, so the hand
        // read below belongs to the canvas's own queue.
        var reminder = TutorialReminder.Init(room.Canvas, 10f, false, Tap(hidden, Visible(hidden.Parent!.SceneObject)), Tap(shown));
        room.H.Run(10.1f);
        Assert.True(reminder.IsHandShown);
        Assert.Equal(3f, reminder.Hand!.Position.X, 3);
        Assert.False(reminder.InReminderSequence);
        room.H.Run(TutorialReminder.TapCloseSeconds);
        Assert.False(reminder.IsHandShown);
    }

    [Fact]
    public void AStepThatFailsIsReplacedByTheNextAndTheChecksGiveUpAfterOnePass()
    {
        using var room = new Room();
        var hidden = room.Target("Hidden", 1f, onScreen: false);
        var shown = room.Target("Shown", 3f);
        // The passing step is listed twice, yet one appearance is expected: the time-out comes at
        // 5 s, the hidden step fails, and the pass stops at the first step that succeeds, before
        // 5.3 s.
        room.Start(5f, false, Tap(hidden, Visible(hidden.Parent!.SceneObject)), Tap(shown), Tap(shown));
        Assert.Equal(new[] { 3f }, room.Watch(5.3f));

        // Nothing can pass: one chain of re-checks runs once over the list, then waits for the next time-out.
        using var none = new Room();
        var a = none.Target("A", 1f, onScreen: false);
        var b = none.Target("B", 2f, onScreen: false);
        var failing = new[] { Tap(a, Visible(a.Parent!.SceneObject)), Tap(b, Visible(b.Parent!.SceneObject)) };
        none.Start(5f, false, failing);
        // The time-out falls at 5 s and the extra second is ample for two failed checks. The later
        // 10 s run takes the clock to 16.1 s, past further time-outs, and the chain must have
        // ended again.
        none.H.Run(5.1f);
        none.H.Run(1f);
        Assert.False(none.Reminder.IsRecheckPending);
        none.H.Run(10f);
        Assert.False(none.Reminder.IsRecheckPending);
    }

    [Fact]
    public void ABulkStepPointsAtADifferentVisibleTargetEachTime()
    {
        using var room = new Room();
        var targets = new List<RectTransform> { room.Target("A", -2f), room.Target("B", 0f), room.Target("C", 2f) };
        // The condition holds null where Visible would pass an object, because the step has three
        // targets to choose from.
        var step = TutorialStep.CreateStep(TutorialActionType.BulkTap, targets, null, Vector3.Zero,
            new TutorialCondition(TutorialConditionType.IsVisible, null));
        room.Start(6f, false, step);
        // This makes 18.6 s, enough for three time-outs of 6 s with a little slack each. Three
        // appearances at three different x values mean no target was repeated.
        var seen = room.Watch(3 * 6.1f + 0.3f);
        Assert.Equal(3, seen.Count);
        Assert.Equal(3, seen.Distinct().Count());
    }

    [Fact]
    public void ATouchStopsAMultiTapAndTheHandRestsAfterTwoSeconds()
    {
        using var room = new Room();
        var targets = new List<RectTransform> { room.Target("A", -2f), room.Target("B", 0f), room.Target("C", 2f) };
        var ticks = new List<int>();
        var step = TutorialStep.CreateStep(TutorialActionType.MultiTap, targets, null, Vector3.Zero);
        // The actions match the targets by index, so the list of ticks shows which taps were
        // reached.
        step.TutorialActions = new List<Action?> { () => ticks.Add(0), () => ticks.Add(1), () => ticks.Add(2) };
        room.Start(2f, false, step);
        room.H.Run(2.1f);
        Assert.True(room.Shown);
        Assert.Equal(-2f, room.HandAt.X, 3);
        // Taps are 1.5 s apart: the first at about 2 s, the second at about 3.5 s. The touch comes
        // at 3.6 s, and waiting another 1.5 s passes the moment of the third, whose action must
        // not have run.
        room.H.Run(1.5f);
        Assert.Equal(0f, room.HandAt.X, 3);
        room.H.Tap(10, 10);
        Assert.False(room.Shown);
        room.H.Run(1.5f);
        Assert.Equal(new[] { 0, 1 }, ticks);
        Assert.False(room.Shown);

        // Left alone, the three taps end and the hand hides two seconds after the last one's wait.
        using var calm = new Room();
        var all = new List<RectTransform> { calm.Target("A", -2f), calm.Target("B", 0f) };
        bool ended = false;
        var multi = TutorialStep.CreateStep(TutorialActionType.MultiTap, all, null, null, () => ended = true);
        calm.Start(2f, false, multi);
        // Two targets take 2 × 1.5 = 3 s after the time-out. The end callback has fired by then,
        // but the hand is still up for its closing rest.
        calm.H.Run(2.1f + 3f + 0.1f);
        Assert.True(ended);
        Assert.True(calm.Shown);
        calm.H.Run(2f);
        Assert.False(calm.Shown);
    }

    /// <summary>
    /// The second value is how long the hand stays for that motion. It is tested 0.2 s on either
    /// side, so a tap must show at 4.8 s and be gone at 5.2 s.
    /// </summary>
    [Theory]
    [InlineData(TutorialActionType.Tap, 5f)]
    [InlineData(TutorialActionType.DragToPosition, 3f)]
    public void TheHandHidesAfterItsMotion(TutorialActionType kind, float seconds)
    {
        using var room = new Room();
        // The last vector is where the drag ends, in world coordinates. The target is at x = -2,
        // so an end measured from it would give 0 and miss the range of 1.5 to 2.01 checked below.
        var step = TutorialStep.CreateStep(kind, new List<RectTransform> { room.Target("A", -2f) }, null, Vector3.Zero, Vector3.Zero, new Vector3(2f, 1f, 0f));
        room.Start(10f, false);
        room.Reminder.RunStepImmediately(step);
        room.H.Run(seconds - 0.2f);
        Assert.True(room.Shown);
        if (kind == TutorialActionType.DragToPosition)
        {
            Assert.True(room.Reminder.HandAnimator!.GetBool(TutorialReminder.DragTo));
            Assert.InRange(room.HandAt.X, 1.5f, 2.01f);
        }
        room.H.Run(0.4f);
        Assert.False(room.Shown);
    }

    [Fact]
    public void AStepRunAtOnceShowsWhilePausedTurnedAndOffsetAsAsked()
    {
        using var room = new Room();
        var target = room.Target("Bike", 1f);
        room.Start(10f, false);
        room.Reminder.Pause();
        var step = TutorialStep.CreateStep(TutorialActionType.Tap, new List<RectTransform> { target }, null, new Vector3(0, 0, -90), new Vector3(9.25f, 0.25f, 0));
        // No time is run between this call and the checks, so the hand must be placed within the
        // call, even though the reminder is paused.
        room.Reminder.RunStepImmediately(step);
        Assert.True(room.Shown);
        // The offset is added to the target's position: 1 + 9.25 = 10.25 across and 0 + 0.25 up.
        Assert.Equal(10.25f, room.HandAt.X, 3);
        Assert.Equal(0.25f, room.HandAt.Y, 3);
        // A quarter turn clockwise: the hand's up points to the right.
        var up = Vector3.Transform(Vector3.UnitY, room.Reminder.Hand!.Rotation);
        Assert.Equal(1f, up.X, 3);
    }

    [Fact]
    public void AHighlightPulsesTheImageAndRemovesTheStepItShowed()
    {
        using var room = new Room();
        var a = room.Target("A", -2f);
        var b = room.Target("B", 2f);
        var image = b.SceneObject.GetComponent<Image>()!;
        image.Color = new Color(0.2f, 0.4f, 0.6f, 1f);
        int ended = 0;
        var first = Tap(a);
        var highlight = TutorialStep.CreateStep(TutorialActionType.Highlight, new List<RectTransform> { b }, null, null, () => ended++);
        room.Start(2f, false, first, highlight);
        // Set after Start so that the time-out picks the highlight, not the tap before it.
        room.Reminder.ReminderIndex = 1;
        room.H.Run(2.1f);
        room.H.Run(0.25f);
        // A quarter of a second into the pulse the red part has risen from 0.2 to above 0.3; by
        // the end of the test it must be back at 0.2.
        Assert.True(image.Color.R > 0.3f);
        room.H.Run(1f);
        Assert.Equal(1, ended);
        Assert.Equal(new[] { first }, room.Reminder.IdleReminders);
        // With the highlight removed one step is left, so index 1 would point past the end of the
        // list.
        Assert.Equal(0, room.Reminder.ReminderIndex);
        room.H.Run(0.6f);
        Assert.Equal(0.2f, image.Color.R, 2);
    }
}
