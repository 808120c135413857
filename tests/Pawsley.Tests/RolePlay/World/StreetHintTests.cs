/*
 * Checks which idle hints the street builds and when the pointing hand shows them. The manager
 * builds its list shortly after the street is ready and hands it to a reminder, which counts idle
 * time and moves the hand to a step's target. Tests therefore open the street, wait in Hints until
 * the reminder exists, and only then read steps or run time forward. The first build also stores
 * that the first visit is complete, so later builds in the same session give a shorter list.
 */
using Engine.Testing;
using Pawsley.Data.Model.Persistent;
using Pawsley.RolePlay.World.Layout;
using Pawsley.RolePlay.World.Object.Character;
using Pawsley.RolePlay.World.Object.Door;
using Pawsley.RolePlay.World.Object.Props;
using Pawsley.RolePlay.World.Object.Vehicle;
using Pawsley.RolePlay.World.Object.Widgets;
using Pawsley.RolePlay.World.Scene;
using Pawsley.RolePlay.World.Scene.Street;
using Pawsley.RolePlay.World.Tutorial;

namespace Pawsley.Tests.RolePlay.World;

/// <summary>The street's idle hints: the list a first and a later visit build, and the pointing hand that shows them.</summary>
public class StreetHintTests
{
    /// <summary>
    /// Steps are told apart by the file name of their voice clip, without its folder; a step with
    /// no clip gives null.
    /// </summary>
    private static string? Name(TutorialStep s) => Path.GetFileName(s.AudioClip?.Name);

    private static void AssertAt(System.Numerics.Vector3 at, ZubaloTutorialReminder reminder) =>
        Assert.True(System.Numerics.Vector3.Distance(at, reminder.Hand!.Position) < 1e-3f, "The hand is at " + reminder.Hand!.Position + ", not " + at);

    /// <summary>
    /// Goes by the condition and not by the clip, as this is what ties the step to a character
    /// riding the motorbike.
    /// </summary>
    private static bool IsMotorbikeHint(TutorialStep s) => s.TutorialCondition?.TutorialConditionType == TutorialConditionType.IsCharacterInMotorbike;

    /// <summary>Waits for the street's hints (built half a second after the street is ready) and returns the manager.</summary>
    private static ZubaloWorldSceneManager Hints(HeadlessHost h, ZubaloSceneLayout street)
    {
        // The cast holds for the street only, not for other places. After a re-entry the street
        // must be passed in anew, since the wait looks at the manager of the layout it is given.
        var manager = (ZubaloWorldSceneManager)street.ZubaloSceneManager!;
        Assert.True(h.RunUntil(() => manager.ZubaloTutorialReminder != null, 2f));
        return manager;
    }

    /// <summary>
    /// Walks through a first visit in order: nothing built yet, the full list, the early swipe
    /// hint, and then the rider hint once the motorbike has arrived.
    /// </summary>
    [Fact]
    public void TheFirstVisitOpensAndClosesWithTheMotorbikeHintAndShowsTheHandAboutTwoSecondsIn()
    {
        using var h = new HeadlessHost();
        var street = StreetFixture.OpenWithCharacters(h);
        var manager = (ZubaloWorldSceneManager)street.ZubaloSceneManager!;
        // Both this and the registry check must come before Hints, because building the list fills
        // the steps and marks the first visit as done.
        Assert.Empty(manager.Steps);
        Assert.True(string.IsNullOrEmpty(Persistency.Registry!.Get(ZubaloLoaderLayout.FirstKey)));
        Hints(h, street);
        var steps = manager.Steps;
        var reminder = manager.ZubaloTutorialReminder!;

        Assert.Equal(15, steps.Count);
        Assert.True(IsMotorbikeHint(steps[0]));
        Assert.True(IsMotorbikeHint(steps[^1]));
        Assert.Equal(new[] { "DragCharacter", "SwipeScreen", "TapObject", "VisitHairsalon", "VisitPizzaStore", "VisitBoutique", "VisitIceCream",
            "TapMotorcycleIcon", "TapCreateCharacter", "TapCreateCharacter", "DragGarbage", "DragCar", "TapEmojiIcon", "DragEmoji", "DragCharacter" },
            steps.Select(Name));
        // This stored mark is what makes the next build leave out the opening motorbike hint.
        Assert.Equal("Complete", Persistency.Registry!.Get(ZubaloLoaderLayout.FirstKey));
        Assert.Same(steps, reminder.IdleReminders);
        Assert.Equal(ZubaloWorldSceneManager.HintSeconds, reminder.ReminderInterval);
        Assert.Equal(street.CharacterObjects.Count, steps[0].TargetRects.Count);
        Assert.NotEmpty(steps[0].TargetRects);

        // The tap hint points at none of the characters, doors or the billboard; the car hint at the three cars only.
        var tap = steps[2].TargetRects;
        Assert.NotEmpty(tap);
        Assert.Contains(street.ZubaloGameObjects, o => o is ZubaloBuildingDoorObject);
        Assert.Contains(street.ZubaloGameObjects, o => o is ZubaloCharacterCreationBillboard);
        // The list is taken from the same street by runtime type, so the check compares the very
        // rectangles that the tap hint could have picked up.
        var excluded = street.ZubaloGameObjects.Where(o => ZubaloSceneManager.IsNeverATapObject(o.GetType())).Select(o => o.InteractionRect).ToList();
        Assert.DoesNotContain(tap, excluded.Contains);
        Assert.Equal(3, steps[11].TargetRects.Count);

        // No touch: the hand comes a little after 2 s. The motorbike waits off screen, so its hint gives way to the swipe.
        Assert.False(street.Motor!.MotorbikeSkeleton!.IsVisible);
        h.Run(1.8f);
        Assert.False(reminder.IsHandShown);
        // The hand was still hidden at 1.8 seconds and must be out by 2.4, far sooner than the 12
        // seconds that later hints wait.
        Assert.True(h.RunUntil(() => reminder.IsHandShown, 0.6f));
        AssertAt(ZubaloTutorialReminder.Centre(street.SwipeTutorialImage!.RectTransform), reminder);
        // A touch anywhere does two things: it hides the hand and starts the idle count again from
        // zero.
        h.Tap(960, 40);
        h.Step();
        Assert.False(reminder.IsHandShown);
        Assert.Equal(0f, reminder.IdleCounter, 1);

        // With the motorbike in, the rider hint points at a rider after 12 s without a touch.
        street.ToggleMotorEnter(true);
        Assert.True(h.RunUntil(() => street.IsMotorOnScreen && !street.IsMotorMoving, 6f));
        // Index and counter are set back by hand, so the wait that follows belongs to the first
        // step and starts at zero. The hand must then appear between 11.5 and 12.5 seconds.
        reminder.ReminderIndex = 0;
        reminder.IdleCounter = 0f;
        h.Run(11.5f);
        Assert.False(reminder.IsHandShown);
        Assert.True(h.RunUntil(() => reminder.IsHandShown, 1f));
        // Read after the hand has come out; the step's last target is the one it points at, and it
        // must belong to a character on the motorbike.
        var rider = steps[0].TargetRects[^1];
        Assert.Contains(rider, street.CharacterObjects.Where(c => c.IsInMotorbike).Select(c => c.InteractionRect));
        AssertAt(ZubaloTutorialReminder.Centre(rider), reminder);
        Assert.True(reminder.HandAnimator!.GetBool(Pawsley.Shell.Utilities.TutorialReminder.TutorialReminder.Dragging));
    }

    /// <summary>
    /// Leaves for the hairdresser and comes back, which gives a new street with the first visit
    /// already stored. The list then has 14 steps instead of 15, as the motorbike hint remains only
    /// at the end.
    /// </summary>
    [Fact]
    public void ALaterVisitStartsWithTheSwipeAfterTwelveIdleSeconds()
    {
        using var h = new HeadlessHost();
        var street = StreetFixture.Open(h);
        Hints(h, street);
        Pawsley.Framework.Core.State.StateHandler.Instance!.SetState(Pawsley.Shell.Controller.UIBase.ZUBALO_HAIRDRESSER, new object[0]);
        // The old street has to be gone before Reopen is called, because Reopen waits for any
        // ready street and would otherwise be satisfied by the one being left.
        Assert.True(h.RunUntil(() => StreetFixture.Left, 12f));
        street = StreetFixture.Reopen(h);
        var manager = Hints(h, street);
        var reminder = manager.ZubaloTutorialReminder!;

        Assert.Equal(14, manager.Steps.Count);
        Assert.Equal("SwipeScreen", Name(manager.Steps[0]));
        Assert.True(IsMotorbikeHint(manager.Steps[^1]));
        Assert.Equal(1, manager.Steps.Count(IsMotorbikeHint));

        h.Run(11.5f);
        Assert.False(reminder.IsHandShown);
        Assert.True(h.RunUntil(() => reminder.IsHandShown, 1f));
        AssertAt(ZubaloTutorialReminder.Centre(street.SwipeTutorialImage!.RectTransform), reminder);
        h.Tap(960, 40);
        h.Step();
        Assert.False(reminder.IsHandShown);
    }

    [Fact]
    public void TheHintsWaitHalfASecondAtATimeUntilTheStreetIsReady()
    {
        using var h = new HeadlessHost();
        var street = StreetFixture.Open(h);
        var manager = Hints(h, street);
        // Keeps the first list by reference: a rebuild makes a new list, so comparing identity
        // shows whether one took place even if the steps are alike.
        var built = manager.Steps;

        street.IsReady = false;
        manager.InitializeTutorialSteps();
        // Long enough for several half-second checks, all of which find the street not ready and
        // must leave the old list in place.
        h.Run(2f);
        Assert.Same(built, manager.Steps);
        street.IsReady = true;
        // A little more than one waiting period, so the next check falls within it wherever the
        // current wait stands.
        h.Run(0.55f);
        Assert.NotSame(built, manager.Steps);
        Assert.Equal("SwipeScreen", Name(manager.Steps[0]));
    }

    [Fact]
    public void AStreetWithoutCarsStillHasTheCarHintWhichNeverShows()
    {
        using var h = new HeadlessHost();
        var street = StreetFixture.Open(h);
        var manager = Hints(h, street);
        street.ZubaloGameObjects.RemoveAll(o => o is ZubaloCarObject);
        // Calls the builder directly, so the manager's own steps stay untouched. The empty door
        // array is the reason that no Visit step appears below.
        var steps = ZubaloStreetHints.Build(street, Array.Empty<ZubaloBuildingDoorObject?>());
        var cars = Assert.Single(steps, s => Name(s) == "DragCar");
        Assert.Empty(cars.TargetRects);
        Assert.DoesNotContain(steps, s => Name(s)!.StartsWith("Visit", StringComparison.Ordinal));

        var reminder = manager.ZubaloTutorialReminder!;
        // The car step is the only one and the interval is 1 second, so 3.5 seconds give it
        // several chances. With no targets it has to fail each time.
        reminder.Init(new List<TutorialStep> { cars }, 1f, manager.Transform, ZubaloWorldSceneManager.HandScale, false);
        h.Run(3.5f);
        Assert.False(reminder.IsHandShown);
    }

    [Fact]
    public void TheButtonAndEmojiBarHintsPassTheirChecksWhileTheirButtonsAreOnScreen()
    {
        using var h = new HeadlessHost();
        var street = StreetFixture.OpenWithCharacters(h);
        var manager = Hints(h, street);
        var reminder = manager.ZubaloTutorialReminder!;
        // Makes the named step the current one, because the reminder's checks look at
        // ReminderIndex, and picks the check that fits the kind of step. For a clip used twice the
        // first step counts; an unknown clip gives index -1 and throws.
        bool Passes(string clip)
        {
            int i = manager.Steps.ToList().FindIndex(s => Name(s) == clip);
            reminder.ReminderIndex = i;
            bool ok = TutorialStep.IsBulk(manager.Steps[i]) ? reminder.CheckBulkCondition() : reminder.CheckCondition();
            h.Run(1f);
            return ok;
        }

        // The motorbike waits away: its button's hint waits too; the emoji bar (closed) and the creation button show.
        Assert.False(Passes("TapMotorcycleIcon"));
        Assert.True(Passes("TapEmojiIcon"));
        Assert.True(Passes("TapCreateCharacter"));
        // Fails while the emoji bar is closed, the same state in which the hint to tap its icon
        // passes.
        Assert.False(Passes("DragEmoji"));

        street.ToggleMotorEnter(true);
        Assert.True(h.RunUntil(() => street.IsMotorOnScreen && !street.IsMotorMoving, 6f));
        Assert.True(Passes("TapMotorcycleIcon"));
        // After a passed check the button itself is the step's last target, which is where the
        // hand goes.
        Assert.Equal(street.MotorButton!.ButtonImage.RectTransform, manager.Steps.First(s => Name(s) == "TapMotorcycleIcon").TargetRects[^1]);

        // Scrolled off the screen, a button's hint does not pass.
        street.MotorButton!.ButtonImage.RectTransform.Position += new System.Numerics.Vector3(100000f, 0f, 0f);
        // The button still exists and the motorbike is still there, so only its place far outside
        // the screen can make the check fail.
        Assert.False(Passes("TapMotorcycleIcon"));
    }

    /// <summary>
    /// Tests the narrower of the two filters: it names characters, doors and the billboard, while
    /// the rows for ShouldExcludeFromTapObjectTutorial also hold surfaces.
    /// </summary>
    [Theory]
    [InlineData(typeof(ZubaloCharacterObject), true)]
    [InlineData(typeof(ZubaloBuildingDoorObject), true)]
    [InlineData(typeof(ZubaloCharacterCreationBillboard), true)]
    [InlineData(typeof(ZubaloGenericCharacterObject), false)]
    [InlineData(typeof(ZubaloTrashCanObject), false)]
    public void TheTapHintLeavesOutExactlyCharactersDoorsAndTheBillboard(Type type, bool untappable) =>
        Assert.Equal(untappable, ZubaloSceneManager.IsNeverATapObject(type));
}
