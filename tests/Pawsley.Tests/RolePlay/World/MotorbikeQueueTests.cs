/*
 * Exercises the motorbike's seat handler by driving characters through the same calls a drag
 * makes, then comparing who sits where before and after. Most tests open the street fixture, where
 * all thirty seats start occupied, and use Riders to empty the tail of the row. A drop is imitated
 * by placing the character where it matters and calling OnContact with what it landed on.
 * Occupants takes snapshots for comparison, and AssertNoSeatShared checks from both the seat side
 * and the rider side that the links agree. The last tests cover seat layout, the search rules on a
 * hand-built handler, and delayed sorting in a bed.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Pawsley.RolePlay.World.Layout;
using Pawsley.RolePlay.World.Object.Character;
using Pawsley.RolePlay.World.Object.Vehicle;

namespace Pawsley.Tests.RolePlay.World;

/// <summary>The street's motorbike queue and the seat lists: riders step left and right, and no seat ever holds two.</summary>
public class MotorbikeQueueTests
{
    /// <summary>
    /// Position and press position are equal, so the event carries no drag distance of its own.
    /// </summary>
    private static PointerEventData At(Vector2 p) => new() { Position = p, PressPosition = p };

    /// <summary>Picks a character up, as the start of a drag does.</summary>
    internal static void Lift(ZubaloCharacterObject c)
    {
        // The press comes before the drag begins, in the order a real pointer would deliver them.
        c.OnPointerDown(At(new Vector2(300f, 300f)));
        c.OnBeginDrag(At(new Vector2(300f, 300f)));
    }

    /// <summary>The street with riders only on seats 0 .. count - 1; the lifted others are returned, the rider of the last seat first.</summary>
    internal static (ZubaloSceneLayout Street, ZubaloSeatHandler Seats, List<ZubaloCharacterObject> Spare) Riders(HeadlessHost h, int count)
    {
        var street = StreetFixture.Open(h);
        var seats = street.Motor!.ZubaloSeatHandler;
        Assert.All(seats.Seats, s => Assert.True(s.Occupied));
        var spare = new List<ZubaloCharacterObject>();
        // Runs from the last seat down, so nobody sits behind the lifted rider and no one steps
        // left. Going upwards, the riders behind would refill seat i and the indices would no
        // longer match.
        for (int i = seats.Seats.Count - 1; i >= count; i--)
        {
            var rider = seats.Seats[i].OccupyingCharacter!;
            Lift(rider);
            spare.Add(rider);
        }
        return (street, seats, spare);
    }

    /// <summary>
    /// A snapshot indexed by seat, with null for a free seat. It is a separate array, so later
    /// moves do not change it.
    /// </summary>
    private static ZubaloCharacterObject?[] Occupants(ZubaloSeatHandler seats) => seats.Seats.Select(s => s.Occupied ? s.OccupyingCharacter : null).ToArray();

    /// <summary>Every seat has at most one rider, every rider one seat, and the seat and rider agree.</summary>
    private static void AssertNoSeatShared(ZubaloSceneLayout street, ZubaloSeatHandler seats)
    {
        foreach (var s in seats.Seats)
        {
            // The flag and the reference are stored separately, so a move that updates just one of
            // them is caught here.
            Assert.Equal(s.Occupied, s.OccupyingCharacter != null);
            if (s.OccupyingCharacter is { } c) Assert.Same(s, c.CurrentOccupiedSeat);
        }
        var riders = street.CharacterObjects.Where(c => c.IsInMotorbike).ToList();
        // Two riders pointing at one seat would make the distinct count smaller than the rider
        // count.
        Assert.Equal(riders.Count, riders.Select(c => c.CurrentOccupiedSeat).Distinct().Count());
        Assert.All(riders, c => Assert.Same(c, c.CurrentOccupiedSeat!.OccupyingCharacter));
    }

    [Fact]
    public void APickedUpRiderLetsTheRidersBehindStepLeft()
    {
        using var h = new HeadlessHost();
        var (street, seats, _) = Riders(h, 5);
        var before = Occupants(seats);
        // Seat 2 is in the middle of the five ridden seats: 0 and 1 must stay put, while 3 and 4
        // move to 2 and 3.
        var lifted = before[2]!;

        Lift(lifted);

        var after = Occupants(seats);
        Assert.Same(before[0], after[0]);
        Assert.Same(before[1], after[1]);
        Assert.Same(before[3], after[2]);
        Assert.Same(before[4], after[3]);
        Assert.Null(after[4]);
        Assert.False(lifted.IsInMotorbike);
        Assert.Null(lifted.CurrentOccupiedSeat);
        // No frame has run since the lift, so the step animation must be started within the drag
        // call itself.
        Assert.Equal("Step_Left", before[3]!.ZubaloCharacterSkeletonAnimation!.CurrentAnimationName);
        AssertNoSeatShared(street, seats);
    }

    [Fact]
    public void ACharacterDroppedOnARiderTakesItsSeatAsTheRidersFromThereStepRight()
    {
        using var h = new HeadlessHost();
        var (street, seats, spare) = Riders(h, 4);
        var before = Occupants(seats);
        var newcomer = spare[0];

        // Seats 0 to 3 are ridden and 4 is free. The riders of 1, 2 and 3 move to 2, 3 and 4,
        // which opens seat 1 for the newcomer.
        newcomer.OnContact(before[1]!);

        var after = Occupants(seats);
        Assert.Same(before[0], after[0]);
        Assert.Same(newcomer, after[1]);
        Assert.Same(before[1], after[2]);
        Assert.Same(before[2], after[3]);
        Assert.Same(before[3], after[4]);
        Assert.All(after.Skip(5), Assert.Null);
        Assert.True(newcomer.IsInMotorbike);
        Assert.Equal(1, newcomer.LastSeatIndex);
        AssertNoSeatShared(street, seats);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AFullMotorbikeSwapsOutTheRiderDroppedOnOrTheNearestOne(bool ontoRider)
    {
        using var h = new HeadlessHost();
        // Lifts just the rider of seat 29, so the spare list holds one character.
        var (street, seats, spare) = Riders(h, 29);
        var stranger = spare[0];
        // A new rider fills the last seat: the motorbike is full and the stranger is left over.
        street.ZubaloSceneManager!.FillMotorcycleSeatWithNonPlayableCharacter();
        Assert.False(seats.IsEmptySeatAvailable);

        var target = seats.Seats[12];
        var swapped = target.OccupyingCharacter!;
        // The offset of 0.2 is well under half the seat spacing, so seat 12 is still the nearest.
        // The case that drops on the motorbike itself depends on this, as the contact then names
        // no rider.
        stranger.ObjectTransform!.Position = target.Transform.Position + new Vector3(0.2f, 0f, 0f);
        stranger.OnContact(ontoRider ? swapped : street.Motor!);

        Assert.Same(stranger, target.OccupyingCharacter);
        Assert.False(swapped.IsInMotorbike);
        Assert.Null(swapped.CurrentOccupiedSeat);
        // Still full: the stranger took the place of one rider, and nobody else had to move out.
        Assert.False(seats.IsEmptySeatAvailable);
        AssertNoSeatShared(street, seats);
    }

    [Fact]
    public void ADropOnTheLastRiderTakesTheNearestFreeSeat()
    {
        using var h = new HeadlessHost();
        // With a count of 30 the lifting loop does not run, so everyone stays seated and the spare
        // list is empty.
        var (street, seats, _) = Riders(h, 30);
        // Seats 0 .. 29 ridden; lift the riders of 3 and 4 (those behind step left), then put the last seat's rider back.
        var newcomer = seats.Seats[3].OccupyingCharacter!;
        Lift(newcomer);
        Lift(seats.Seats[3].OccupyingCharacter!);
        Assert.False(seats.Seats[28].Occupied);
        var last = seats.Seats[27].OccupyingCharacter!;
        // Moving the rider of 27 to 29 frees 27 without making anyone step, which leaves a gap in
        // front of the last rider.
        last.SitInMotorbikeSeat(seats.Seats[29], false, false);
        Assert.Same(last, seats.Seats[29].OccupyingCharacter);
        var free = seats.Seats.Where(s => !s.Occupied).Select(s => s.SeatIndex).ToList();
        Assert.Equal(new[] { 27, 28 }, free);

        // Seat 29 has no seat to its right, so its rider cannot step aside. Of the free seats, 28
        // is one spacing away and 27 two, so 28 must be chosen.
        newcomer.ObjectTransform!.Position = seats.Seats[29].Transform.Position;
        newcomer.OnContact(last);

        Assert.Same(last, seats.Seats[29].OccupyingCharacter);
        Assert.Same(newcomer, seats.Seats[28].OccupyingCharacter);
        AssertNoSeatShared(street, seats);
    }

    [Fact]
    public void ATakenSeatWithFreeSeatsOnlyToTheLeftIsNeverShared()
    {
        using var h = new HeadlessHost();
        var (street, seats, _) = Riders(h, 30);
        // Seats 0 and 1 free, 2 .. 29 ridden: nobody behind seat 10 can shift right.
        Lift(seats.Seats[0].OccupyingCharacter!);
        Lift(seats.Seats[0].OccupyingCharacter!);
        // Goes from the right so that each target is already empty: 27 moves to 29, 26 to 28, then
        // 25 to the vacated 27. From the left, the first move would land on the ridden seat 2.
        for (int i = 29; i >= 2; i--) seats.Seats[i - 2].OccupyingCharacter!.SitInMotorbikeSeat(seats.Seats[i], false, false);
        Assert.Equal(new[] { 0, 1 }, seats.Seats.Where(s => !s.Occupied).Select(s => s.SeatIndex));
        var rider = seats.Seats[10].OccupyingCharacter!;
        var newcomer = street.CharacterObjects.First(c => !c.IsInMotorbike);

        // Seat 1 is nine places from seat 10 and seat 0 is ten, so the nearest free seat is 1.
        newcomer.ObjectTransform!.Position = seats.Seats[10].Transform.Position;
        newcomer.OnContact(rider);

        Assert.Same(rider, seats.Seats[10].OccupyingCharacter);
        Assert.Same(newcomer, seats.Seats[1].OccupyingCharacter);
        AssertNoSeatShared(street, seats);
    }

    [Fact]
    public void SeatsAreLaidOutInARowAndFoundByTheHandlersRules()
    {
        using var h = new HeadlessHost();
        var street = StreetFixture.Open(h);
        var seats = street.Motor!.ZubaloSeatHandler;
        Assert.Equal(30, seats.Seats.Count);
        // The spacing depends on the screen's aspect, so the expected positions are worked out
        // from it. At 1.8, seat 2 lies at -5.86 + 3.6 = -2.26.
        float spacing = street.IsSquareAspect ? 1.5f : 1.8f;
        Assert.Equal(spacing, street.Motor.SpacingBetweenSeats);
        for (int i = 0; i < 30; i++)
        {
            Assert.Equal(i, seats.Seats[i].SeatIndex);
            Assert.Equal("Seat" + i, seats.Seats[i].SceneObject.Name);
            Assert.Equal(-5.86f + i * spacing, seats.Seats[i].Transform.LocalPosition.X, 3);
            Assert.Same(street.Motor, seats.Seats[i].Owner);
        }
        // Full: nothing free to the right of the last seat; the right neighbours of 28 and 29.
        Assert.Null(seats.NextEmptySeatToTheRight(29));
        Assert.Same(seats.Seats[29], seats.SeatToTheRight(28));
        Assert.Null(seats.SeatToTheRight(29));
        Assert.Null(seats.SeatToTheLeft(0));
        Assert.Same(seats.Seats[0], seats.SeatToTheLeft(1));
        // Every seat is occupied, so the search gives null instead of falling back to a ridden
        // seat.
        Assert.Null(seats.ClosestEmptySeat(Vector3.Zero));
    }

    [Fact]
    public void ClosestSeatTiesKeepTheEarlierSeatAndFarSeatsAreNeverFound()
    {
        using var h = new HeadlessHost();
        var handler = new ZubaloSeatHandler();
        // The first two seats are both one unit from the origin, which makes the tie; the third is
        // there to be too far away.
        foreach (var x in new[] { -1f, 1f, 20000f })
        {
            var o = new SceneObject("Seat");
            o.Transform.Position = new Vector3(x, 0f, 0f);
            handler.Seats.Add(o.AddComponent<ZubaloSeat>());
        }
        Assert.Same(handler.Seats[0], handler.ClosestSeat(Vector3.Zero));
        handler.Seats[0].Occupied = true;
        // ClosestSeat ignores occupancy, so taking the seat does not change its answer.
        Assert.Same(handler.Seats[0], handler.ClosestSeat(Vector3.Zero));
        Assert.Same(handler.Seats[1], handler.ClosestEmptySeat(Vector3.Zero));
        handler.Seats[1].Occupied = true;
        // Seat 2 is free but out of reach for the distance search. The two searches below go by
        // list order, so they do find it.
        Assert.Null(handler.ClosestEmptySeat(Vector3.Zero));
        Assert.Same(handler.Seats[2], handler.NextEmptySeat());
        Assert.Same(handler.Seats[2], handler.NextEmptySeatToTheRight(0));
    }

    [Fact]
    public void ABedSortedTo2100GivesItsSleepersTheOrderAHundredthOfASecondLater()
    {
        using var h = new HeadlessHost();
        var street = StreetFixture.Open(h);
        var sleeper = street.CharacterObjects[0];
        var bedObject = new SceneObject("Bed");
        bedObject.Transform.SetParent(street.ScenePrefab!.Transform, false);
        var seatObject = new SceneObject("Seat0");
        seatObject.Transform.SetParent(bedObject.Transform, false);
        var seat = seatObject.AddComponent<ZubaloSeat>();
        var bed = bedObject.AddComponent<ZubaloBedObject>();
        bed.ObjectTransform = bedObject.Transform;
        bed.ZubaloSeatHandler.Seats.Add(seat);
        // The sleeper is put in the seat by setting both halves of the link directly, without
        // going through the character's own sitting call.
        seat.Occupied = true;
        seat.OccupyingCharacter = sleeper;
        int was = sleeper.SortingOrder();
        // Guards the test: if the order were 2100 already, the last assertion would prove nothing.
        Assert.NotEqual(2100, was);

        bed.RecursiveSort(2100);
        // The sleeper's order is unchanged right after the call; 0.05 seconds is enough for the
        // delayed update to arrive.
        Assert.Equal(was, sleeper.SortingOrder());
        h.Run(0.05f);
        Assert.Equal(2100, sleeper.SortingOrder());
    }
}
