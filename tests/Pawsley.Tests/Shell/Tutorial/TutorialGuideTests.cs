/*
 * Checks the tutorial hints: when a tutorial is due again, how the guiding hand drags and taps,
 * and how recorded cursor strokes are replayed. The tracker tests work on registry entries. The
 * controller tests build a small scene with a camera, a 2D raycaster and a controller, give it a
 * guide and step the host, tapping at screen points computed from world positions. The hand's
 * position, the controller's flags and the order of the callbacks are then compared with the
 * expected timeline, which runs in steps of 0.05 s.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Testing;
using Pawsley.Data.Model;
using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Tween;
using Pawsley.Shell.GameUI;
using Pawsley.Shell.Tutorial;
using Pawsley.Tests.Data;

namespace Pawsley.Tests.Shell.Tutorial;

public class TutorialTrackerTests
{
    /// <summary>
    /// The limit is inclusive: 29 days hide the tutorial and 30 show it. With -1 no date is written
    /// at all, and a missing entry counts as due.
    /// </summary>
    [Theory]
    [InlineData(29, false)]
    [InlineData(30, true)]
    [InlineData(400, true)]
    [InlineData(-1, true)] // never played
    public void TheTutorialComesBackAfterThirtyDays(int daysAgo, bool shown)
    {
        using var h = new HeadlessHost();
        DataFixtures.Boot();
        // The entry holds a day without a time, written in the invariant culture so that the
        // machine's own culture does not change the digits or the calendar.
        if (daysAgo >= 0)
            Persistency.Registry!.Set("played_" + Definitions.GetGameNameKey(Definitions.GameType.JIGSAW),
                Clock.Now.AddDays(-daysAgo).ToString("dd-MM-yyyy", CultureInfo.InvariantCulture));
        Assert.Equal(shown, TutorialTracker.CheckIfTutorialShouldBeShown(Definitions.GameType.JIGSAW));
    }

    [Fact]
    public void OnlyTheFirstRegisterCheckOfAPhaseAnswersFalse()
    {
        using var h = new HeadlessHost();
        DataFixtures.Boot();
        var key = TutorialTracker.Key(Definitions.GameType.JIGSAW, "findShadow");
        Assert.Equal("JIGSAWfindShadow_tutorialDone", key);
        Assert.False(TutorialTracker.CheckTutorialShownInRegister(Definitions.GameType.JIGSAW, "findShadow"));
        // The check itself writes the entry. The next check answers true although the stored text
        // is "False", so it is the entry's presence that counts, not its value.
        Assert.Equal("False", Persistency.Registry!.Get(key));
        Assert.True(TutorialTracker.CheckTutorialShownInRegister(Definitions.GameType.JIGSAW, "findShadow"));
        TutorialTracker.RegisterTutorialShown(Definitions.GameType.JIGSAW, "findShadow");
        Assert.Equal("True", Persistency.Registry.Get(key));
        // Each phase has its own key, so another phase of the same game starts over with false.
        Assert.False(TutorialTracker.CheckTutorialShownInRegister(Definitions.GameType.JIGSAW, "zeppelin"));
    }
}

public class TutorialControllerTests
{
    private static HeadlessHost Host() => new() { StepSeconds = 0.05f };

    /// <summary>
    /// The raycaster on the camera lets taps reach 2D colliders. The step gives the controller a
    /// frame to start before a guide is asked of it.
    /// </summary>
    private static TutorialController Boot(HeadlessHost h)
    {
        var cam = new SceneObject("Main Camera");
        cam.Transform.Position = new Vector3(0, 0, -10);
        cam.AddComponent<Camera>().OrthographicSize = 5.4f;
        cam.AddComponent<Physics2DRaycaster>();
        var c = new SceneObject("Guide").AddComponent<TutorialController>();
        h.Step();
        return c;
    }

    /// <summary>The screen point (pixels) of a world point seen by the main camera.</summary>
    private static Vector2 Screen(Vector3 world) { var p = Camera.Main!.WorldToScreenPoint(world); return new Vector2(p.X, p.Y); }

    [Fact]
    public void ADragGuideLoopsFromStartToEndAndASecondOneReplacesIt()
    {
        using var h = Host();
        var c = Boot(h);
        c.GuideDrag(new Vector3(-2, 0, 0), new Vector3(2, 0, 0), 1f);
        var hand = c.CurrentHand!;
        h.Step();
        Assert.True(c.TutorialActive);
        Assert.Equal(-2f, hand.Transform.Position.X, 3);
        Assert.True(hand.CursorAnimator!.GetBool("Tapping"));
        // The move takes 1 s, so after 1.3 s the hand rests at the end point.
        h.Run(1.3f);
        Assert.Equal(2f, hand.Transform.Position.X, 2);
        h.Run(0.9f);                                   // hidden, then back at the start
        Assert.True(h.RunUntil(() => c.TutorialActive && hand.Transform.Position.X < -1.9f, 0.5f));

        // The offsets shift both ends by (1, 1): the start (0, -3) becomes (1, -2) and the end (0,
        // 3) becomes (1, 4). The same hand is used again, so the variable from the first guide
        // stays valid.
        c.GuideDrag(new Vector3(0, -3, 0), new Vector3(0, 3, 0), 1f, horizontalOffset: 1f, verticalOffset: 1f);
        h.Step();
        Assert.Equal(new Vector3(1, -2, 0), hand.Transform.Position);
        h.Run(1.5f);
        Assert.Equal(4f, hand.Transform.Position.Y, 2);
        Assert.Equal(1f, hand.Transform.Position.X, 2);
    }

    [Fact]
    public void StopGuideDraggingEndsTheLoopAtOnceAndHidesTheHand()
    {
        using var h = Host();
        var c = Boot(h);
        c.GuideDrag(new Vector3(-2, 0, 0), new Vector3(2, 0, 0), 1f);
        // Half of the 1 s move has passed, so the stop comes while the hand is under way.
        h.Run(0.5f);
        c.StopGuideDragging();
        Assert.False(c.TutorialActive);
        Assert.False(c.IsDragLoopRunning);
        h.Run(3f);
        Assert.False(c.TutorialActive);
        Assert.Equal(2f, c.CurrentHand!.Transform.Position.X, 2); // the move already started finished hidden
    }

    [Fact]
    public void AClickOnACircleTargetRunsTheClickBeforeTheHandHidesThenTheTargetIsGone()
    {
        using var h = Host();
        var c = Boot(h);
        var thing = new SceneObject("Thing");
        thing.Transform.Position = new Vector3(1, 1, 0);
        var circle = thing.AddComponent<CircleCollider2D>();
        circle.Radius = 0.5f;
        var order = new List<string>();
        // Each callback notes the flag at the moment it runs, so the list shows both the order and
        // whether the guide was still active.
        c.GuideTap(thing.Transform, circle, () => order.Add("click " + c.TutorialActive), () => order.Add("tapped " + c.TutorialActive));
        h.Step();
        Assert.True(c.TutorialActive);
        var target = SceneObject.Find(TutorialOnPointerClickTarget.ObjectName)!;
        // The circle's target lies one unit nearer to the camera, which stands at z = -10, than
        // the thing it covers.
        Assert.Equal(new Vector3(1, 1, -1), target.Transform.Position);
        h.Tap(Screen(new Vector3(1, 1, 0)));
        h.Step();
        Assert.Equal(new[] { "click True", "tapped False" }, order);
        // The click target lives only as long as its guide; it has to be gone once the tap was
        // handled.
        Assert.Null(SceneObject.Find(TutorialOnPointerClickTarget.ObjectName));
    }

    [Fact]
    public void TheBoxTapTargetCoversTheColliderAndTheBoxDragGuideStopsOnItsClick()
    {
        using var h = Host();
        var c = Boot(h);
        var box = new SceneObject("Box");
        box.Transform.Position = new Vector3(-3, 2, 0);
        // Size 1 scaled by 2 covers x from -4 to -2 and y from 1 to 3. The tap at (-2.2, 2.8) is
        // inside, but would miss a target that ignored the scale, which would end at x = -2.5.
        box.Transform.LocalScale = new Vector3(2, 2, 1);
        var collider = box.AddComponent<BoxCollider2D>();
        collider.Size = new Vector2(1, 1);
        int tapped = 0;
        c.GuideTap(box.Transform, collider, null, () => tapped++);
        h.Step();
        var target = SceneObject.Find(TutorialOnPointerClickTarget.ObjectName)!;
        Assert.Equal(new Vector3(-3, 2, 0), target.Transform.Position);
        Assert.Equal(new Vector3(2, 2, 1), target.Transform.LocalScale);
        h.Tap(Screen(new Vector3(-2.2f, 2.8f, 0)));    // inside the scaled box, near its corner
        h.Step();
        Assert.Equal(1, tapped);

        int done = 0;
        // Passing the collider makes a click on it end the drag guide. The tap goes to the box,
        // not to the hand, which is half way along by then.
        c.GuideDrag(new Vector3(-3, 2, 0), new Vector3(3, 2, 0), 1f, collider, () => done++);
        h.Run(0.5f);
        Assert.True(c.ShowDragging);
        h.Tap(Screen(new Vector3(-3, 2, 0)));
        h.Step();
        Assert.Equal(1, done);
        Assert.False(c.ShowDragging);
        Assert.False(c.TutorialActive);
    }

    [Fact]
    public void TheDefaultBackButtonAlsoTakesTheAppToTheMainNavigation()
    {
        using var h = Host();
        // The whole app is booted here in place of the small scene, because the test needs the
        // state machine that leads back to the hub.
        var ui = Pawsley.Tests.Shell.Controller.StartupFixture.BootToHub(h);
        // The app must leave the hub first; otherwise the return at the end would hold without the
        // button doing anything.
        ui.States.SetState(Pawsley.Shell.Controller.UIBase.RAMADAN_WAGON, new object[0]);
        Assert.True(h.RunUntil(Pawsley.Tests.Shell.Controller.StartupFixture.AtHubOr(Pawsley.Shell.Controller.UIBase.RAMADAN_WAGON), 10f));

        var c = new SceneObject("Guide").AddComponent<TutorialController>();
        var back = new SceneObject("Back").AddComponent<BackButtonController>();
        var game = new SceneObject("Game").AddComponent<Game>();
        game.Begin();
        c.RegisterBackbuttonBehaviours(game);
        c.GuideDrag(Vector3.Zero, Vector3.One, 1f);
        h.Step(2);
        back.DefaultButtonBehaviour.Invoke();
        // Read right after the button: a routine still alive would add to it in each of the next
        // three steps.
        int ticks = game.Ticks;
        h.Step(3);
        Assert.Equal(ticks, game.Ticks);
        Assert.False(c.ShowDragging);
        Assert.True(h.RunUntil(Pawsley.Tests.Shell.Controller.StartupFixture.AtHub, 15f), "the back button did not lead home; in " + Pawsley.Tests.Shell.Controller.StartupFixture.Current);
    }

    /// <summary>
    /// A game whose endless routine counts frames, so a counter that stands still shows that its
    /// routines were stopped.
    /// </summary>
    private sealed class Game : Behaviour
    {
        public int Ticks;
        public void Begin() => StartRoutine(Tick());
        private System.Collections.IEnumerator Tick() { while (true) { Ticks++; yield return null; } }
    }

    [Fact]
    public void TheBackButtonStopsTheGuideAndTheGamesRoutines()
    {
        using var h = Host();
        var c = Boot(h);
        var back = new SceneObject("Back").AddComponent<BackButtonController>();
        var game = new SceneObject("Game").AddComponent<Game>();
        game.Begin();
        // With this action type the handlers go to the event for the previous page, so the test
        // invokes that one and not the default behaviour.
        c.RegisterBackbuttonBehaviours(game, TutorialController.BackButtonActionType.BackToPrevPage);
        c.GuideDrag(Vector3.Zero, Vector3.One, 1f);
        h.Step(2);
        back.OnGoingBackToPrevPage.Invoke();
        int ticks = game.Ticks;
        h.Step(3);
        Assert.Equal(ticks, game.Ticks);
        Assert.False(c.TutorialActive);
        Assert.False(c.ShowDragging);
    }
}

public class CursorAnimatorTests
{
    [Fact]
    public void RecordedStrokesReplayThroughTheirPointsAndPauses()
    {
        using var h = new HeadlessHost { StepSeconds = 0.05f };
        new SceneObject("Tweener").AddComponent<Tweener>();
        var animation = new SceneObject("Letter").AddComponent<CursorAnimation>();
        // Each stretch between two points takes 0.1 s, so a stroke of three points lasts about 0.2
        // s.
        animation.CreationInterval = 0.1f;
        // Builds one stroke as a child of the animation. The points are replayed in the order
        // given, and the recorded times set the pause before the next stroke.
        CursorAnimationMotion Stroke(float created, float ended, params Vector3[] points)
        {
            var m = new SceneObject("Motion", animation.Transform).AddComponent<CursorAnimationMotion>();
            m.TimeMotionCreated = created;
            m.TimeMotionEnded = ended;
            foreach (var p in points)
            {
                var o = new SceneObject("p", m.Transform);
                o.Transform.Position = p;
                m.Points.Add(o.AddComponent<CursorAnimationPoint>());
            }
            animation.Motions.Add(m);
            return m;
        }
        Stroke(0f, 0.3f, new(0, 0, 0), new(1, 0, 0), new(2, 0, 0));
        // Created at 1.3 s while the first stroke ended at 0.3 s, which gives a pause of 1 s. The
        // checks below fall at 0.1, 0.3, 0.8, 1.25, 1.5 and 2.3 s.
        Stroke(1.3f, 1.5f, new(0, 2, 0), new(0, 2.5f, 0), new(0, 3, 0));
        var animator = new SceneObject("Cursor").AddComponent<CursorAnimator>();
        h.Step();
        animator.PlayCursorAnimation(animation);
        Assert.True(animator.InAnimation);
        var cursor = animator.Cursor!;
        h.Run(0.1f);
        Assert.True(cursor.ActiveSelf);
        Assert.True(cursor.GetComponent<TutorialHand>()!.CursorAnimator!.GetBool("Dragging"));
        h.Run(0.2f);
        Assert.Equal(2f, cursor.Transform.Position.X, 2);
        h.Run(0.5f);
        Assert.False(cursor.ActiveSelf);                 // the pause between the strokes
        h.Run(0.45f);
        Assert.True(cursor.ActiveSelf);
        h.Run(0.25f);
        Assert.Equal(3f, cursor.Transform.Position.Y, 2);
        h.Run(0.8f);
        Assert.False(animator.InAnimation);
        Assert.False(cursor.ActiveSelf);

        animator.PlayCursorAnimation(animation);
        // Stopping clears the flag at once, but the cursor object counts as destroyed only after
        // the next step. It is the object of the first replay, so the second one had taken it up
        // again.
        animator.StopCursorAnimation();
        Assert.False(animator.InAnimation);
        h.Step();
        Assert.True(cursor.IsDestroyed);
    }
}
