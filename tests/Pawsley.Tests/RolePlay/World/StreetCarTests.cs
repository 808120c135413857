/*
 * Drives the toy cars of the booted street with simulated finger moves and checks what they do
 * over time. Each test opens the street through StreetFixture, picks a car by its visual name, and
 * advances the engine with Step, Move or Run. Drag tests first bring the car into view, because
 * presses are given in screen pixels, while lane and hop checks use world or street units. Crashes
 * are tested twice, by a direct call for the hop's size and by a real drag for the trigger that
 * starts it.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Testing;
using Pawsley.RolePlay.World.Audio;
using Pawsley.RolePlay.World.Layout;
using Pawsley.RolePlay.World.Object.Vehicle;

namespace Pawsley.Tests.RolePlay.World;

/// <summary>The street's toy cars on the real street: lane, steering, puffs and horn, crashes and parking.</summary>
public class StreetCarTests
{
    /// <summary>
    /// Single throws when no car or more than one bears the name, so the street must hold exactly
    /// one Car_Red and one Car_Blue.
    /// </summary>
    private static ZubaloCarObject Car(ZubaloSceneLayout street, string name) =>
        street.ZubaloGameObjects.OfType<ZubaloCarObject>().Single(o => o.VisualName == name);

    /// <summary>Puts the car in the middle of the first screen and gives its screen point.</summary>
    private static Vector2 BringIntoView(HeadlessHost h, ZubaloCarObject car, float localX = -7160f)
    {
        // Only X is chosen here: Y is kept so that the car stays on its lane. The screen point is
        // read after one step, once a frame has run with the new place.
        car.ObjectTransform!.LocalPosition = new Vector3(localX, car.ObjectTransform.LocalPosition.Y, 0f);
        h.Step();
        var screen = Camera.Main!.WorldToScreenPoint(car.Transform.Position);
        return new Vector2(screen.X, screen.Y);
    }

    [Fact]
    public void TheStreetHasDrawnCarsWithWheelsPuffsSeatsAndATrigger()
    {
        using var h = new HeadlessHost();
        var street = StreetFixture.Open(h);
        h.Step();
        var cars = street.ZubaloGameObjects.OfType<ZubaloCarObject>().ToList();
        Assert.InRange(cars.Count, 2, 3);
        foreach (var car in cars)
        {
            Assert.Equal(2, car.Wheels.Count);
            Assert.Equal(2, car.SmokeEffects.Count);
            Assert.All(car.SmokeEffects, s => Assert.False(s.ActiveSelf));
            Assert.All(car.ZubaloSeatHandler.Seats, s => Assert.Same(car, s.Owner));
            Assert.NotNull(car.SceneObject.GetComponent<BoxCollider2D>());
            // The lane runs from X -13 to 13 and from Y 22.95 to 24 in street units, which is why
            // the position below goes through ToStreet before it is compared.
            Assert.Equal(new Rect(-13f, 22.95f, 26f, 1.05f), car.Bounds);
            Assert.False(car.EnlargeOnDrag);
            Assert.Equal(-10f, car.DefaultDragOffset);
            float y = ZubaloSceneLayout.ToStreet(car.ObjectTransform!.Position).Y;
            Assert.True(y >= car.Bounds.Y && y <= car.Bounds.Y + car.Bounds.Height, car.VisualName + " stands at " + y + " off its lane");
        }
    }

    /// <summary>
    /// Follows one long drag from press to rest. Rounds of puffs are due at 0, 2 and 4 seconds; the
    /// next would come at 6, after the drag is over, so exactly three are expected.
    /// </summary>
    [Fact]
    public void AFiveSecondDragPuffsAtTheBeginAndAfterTwoAndFourSecondsStaysWhereReleasedAndRests()
    {
        using var h = new HeadlessHost();
        var street = StreetFixture.Open(h);
        var car = Car(street, "Car_Red");
        var at = BringIntoView(h, car);
        var puff = car.SmokeEffects[0];

        h.Press(at);
        h.Move(at + new Vector2(12f, 0f));
        Assert.True(car.IsDragging);
        Assert.True(car.Wheels.All(w => w.Turn));
        var rounds = new List<float>();
        bool was = false;
        float t = 0f;
        var p = at + new Vector2(12f, 0f);
        // The first round starts with the drag itself, before the loop runs its first frame, so it
        // is noted here as time 0.
        if (puff.ActiveSelf) { rounds.Add(0f); was = true; }
        while (t < 5f)
        {
            // The sine keeps the finger moving by at most 2 pixels a frame and turns it back and
            // forth, so the drag stays alive without carrying the car far.
            p += new Vector2(MathF.Sin(t * 3f) * 2f, 0f);
            h.Move(p);
            t += Time.DeltaTime;
            // Counts only the change from hidden to shown; a puff that stays visible over many
            // frames is one round.
            if (puff.ActiveSelf && !was) rounds.Add(t);
            was = puff.ActiveSelf;
        }
        Assert.Equal(3, rounds.Count);
        Assert.Equal(0f, rounds[0], 1);
        Assert.InRange(rounds[1], 1.9f, 2.2f);
        Assert.InRange(rounds[2], 3.9f, 4.4f);
        Assert.Equal("ZubaloWorld_CarHorn", StreetObjectTests.Key(SoundController.Instance?.SfxSource?.Clip));

        // Released, it stays: no fall, no landing.
        var parked = car.ObjectTransform!.Position;
        h.Release(p);
        h.Run(1f);
        Assert.False(car.IsDragging);
        Assert.True(car.Wheels.All(w => !w.Turn));
        Assert.Equal(parked, car.ObjectTransform.Position);
        Assert.True(car.IsRaycastTarget);

        // The last round's puffs are back at rest 2 s after it began.
        h.Run(2f);
        // The last round began near 4 seconds, and about 4 more have passed since: one of
        // dragging, one parked and two here. Position and scale must both be back, or the next
        // round would start from the wrong place.
        for (int i = 0; i < 2; i++)
        {
            Assert.False(car.SmokeEffects[i].ActiveSelf);
            Assert.Equal(car.SmokeRestPositions[i], car.SmokeEffects[i].Transform.LocalPosition);
            Assert.Equal(car.SmokeRestScales[i], car.SmokeEffects[i].Transform.LocalScale);
        }
    }

    [Fact]
    public void BothPuffsFlyToOnePointAndRestAfterTwoSeconds()
    {
        using var h = new HeadlessHost();
        var street = StreetFixture.Open(h);
        var car = Car(street, "Car_Red");
        // The shared point is taken from the first puff's rest position, also for the second puff,
        // so the two paths differ in length and direction.
        var target = car.SmokeRestPositions[0] + new Vector3(1f, 1f, 0f);
        car.PlayCarSmoke();
        float last1 = float.MaxValue;
        h.Run(0.99f);
        Assert.Equal(target.X, car.SmokeEffects[0].Transform.LocalPosition.X, 1);
        Assert.True(car.SmokeEffects[1].ActiveSelf);
        // Together with the first run this makes 1.97 seconds, just before the end: the second
        // puff is almost at the point but not yet put back. The next 0.1 seconds pass the
        // two-second mark.
        h.Run(0.98f);
        last1 = Vector3.Distance(car.SmokeEffects[1].Transform.LocalPosition, target);
        Assert.True(last1 < 0.1f, "puff 1 is " + last1 + " from the point");
        h.Run(0.1f);
        Assert.All(car.SmokeEffects, s => Assert.False(s.ActiveSelf));
        Assert.Equal(car.SmokeRestPositions[1], car.SmokeEffects[1].Transform.LocalPosition);
    }

    /// <summary>
    /// Separates the wheel's target from its angle. A move of 10 pixels sets the target to 50, but
    /// the angle only climbs by about 25 a second and stops at 15.
    /// </summary>
    [Fact]
    public void TenPixelsToTheRightSteerTowardFifteenByTwentyFivePerSecondAndBackByFive()
    {
        using var h = new HeadlessHost();
        var street = StreetFixture.Open(h);
        var car = Car(street, "Car_Red");
        var at = BringIntoView(h, car);
        h.Press(at);
        h.Move(at + new Vector2(12f, 0f));
        var p = at + new Vector2(12f, 0f);
        p += new Vector2(10f, 0f);
        h.Move(p);
        Assert.Equal(50f, car.WheelTurnTarget);
        float before = car.Wheels[0].Angle;
        for (int i = 0; i < 15; i++) { p += new Vector2(10f, 0f); h.Move(p); }
        // Measured while the angle is still below its limit, since reaching 15 would lower the
        // average. At 60 frames a second, for example, 15 frames last 0.25 seconds and add 6.25.
        float rate = (car.Wheels[0].Angle - before) / (15 * Time.DeltaTime);
        Assert.InRange(rate, 23f, 27f);
        for (int i = 0; i < 30; i++) { p += new Vector2(10f, 0f); h.Move(p); }
        Assert.Equal(15f, car.Wheels[0].Angle, 3);

        // The finger rests: back toward 0 by 5 a second.
        h.Run(1f);
        // One second at 5 a second brings the angle from 15 down to about 10, although the finger
        // is still pressed.
        Assert.InRange(car.Wheels[0].Angle, 9.5f, 10.5f);
        h.Release(p);
    }

    /// <summary>
    /// The first value says how far the other car stands to the left, so -1 puts it on the right.
    /// The car hops 4.25 away from it, and to the right when both share one spot.
    /// </summary>
    [Theory]
    [InlineData(0f, 4.25f)]      // at the same spot: to the right
    [InlineData(1f, 4.25f)]      // the other car on the left: to the right
    [InlineData(-1f, -4.25f)]    // the other car on the right: to the left
    public void ACrashEndsTheDragAndHopsAwayWithinTheLane(float otherLeft, float hop)
    {
        using var h = new HeadlessHost();
        var street = StreetFixture.Open(h);
        var car = Car(street, "Car_Red");
        var other = Car(street, "Car_Blue");
        h.Run(1f); // the street settles
        // Read only after the street has settled, because the hop is measured against this point.
        var own = car.ObjectTransform!.Position;
        other.ObjectTransform!.Position = own - new Vector3(otherLeft, 0f, 0f);
        car.Crash(other);
        h.Run(0.6f);
        Assert.InRange(car.ObjectTransform.Position.X - own.X, hop - 0.2f, hop + 0.2f); // the street may still glide a little
        var y = ZubaloSceneLayout.ToStreet(car.ObjectTransform.Position).Y;
        Assert.InRange(y, car.Bounds.Y - 0.001f, car.Bounds.Y + car.Bounds.Height + 0.001f);
        Assert.Equal(0f, car.ObjectTransform.Position.Z);

        // Near the lane's end the hop stops at the end.
        car.ObjectTransform.Position = new Vector3(12f, car.ObjectTransform.Position.Y, 0f);
        other.ObjectTransform.Position = car.ObjectTransform.Position - new Vector3(1f, 0f, 0f);
        car.Crash(other);
        h.Run(0.6f);
        // From X 12 a full hop would end at 16.25, but the lane ends at 13, so the car must stop
        // there.
        Assert.InRange(car.ObjectTransform.Position.X, 12.8f, 13.2f);
    }

    [Fact]
    public void DraggingOneCarIntoAnotherCrashesThroughTheirTriggers()
    {
        using var h = new HeadlessHost();
        var street = StreetFixture.Open(h);
        var car = Car(street, "Car_Red");
        var other = Car(street, "Car_Blue");
        var at = BringIntoView(h, car);
        other.ObjectTransform!.Position = car.ObjectTransform!.Position + new Vector3(6f, 0f, 0f);
        h.Step();
        h.Press(at);
        var p = at;
        // The single bar binds tighter than the double one, so the loop needs i below 80 and
        // either a running drag or one of the first two moves. Those two are forced because the
        // drag has not begun yet at the start.
        for (int i = 0; i < 80 && car.IsDragging | i < 2; i++) { p += new Vector2(8f, 0f); h.Move(p); }
        Assert.False(car.IsDragging);
        h.Run(0.6f);
        // The crash throws the dragged car back to the left, so the gap must be wide again
        // although the finger had closed it.
        Assert.True(other.ObjectTransform.Position.X - car.ObjectTransform.Position.X > 4f);
        h.Release(p);
    }
}
