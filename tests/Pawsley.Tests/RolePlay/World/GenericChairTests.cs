using System.Numerics;
using Engine;
using Engine.Testing;
using Pawsley.RolePlay.World.Dev;
using Pawsley.RolePlay.World.Object.Character;
using Pawsley.RolePlay.World.Object.Generic;
using Pawsley.RolePlay.World.Object.Vehicle;
using Pawsley.RolePlay.World.Save;

namespace Pawsley.Tests.RolePlay.World;

/// <summary>
/// The development kitchen's visitor, a generic character of the place, and its two generic chairs: released on a
/// chair it jumps onto the nearest free seat and draws with the chair; a full chair drops it; a preset can sit there.
/// </summary>
public class GenericChairTests
{
    private static (ZubaloDevPlaceLayout Kitchen, ZubaloGenericCharacterObject Visitor, ZubaloGenericChairObject Chair) Open(HeadlessHost h, string chair = "Chair1")
    {
        var kitchen = KitchenFixture.Open(h);
        var visitor = kitchen.CharacterObjects.OfType<ZubaloGenericCharacterObject>().Single();
        return (kitchen, visitor, KitchenFixture.Get<ZubaloGenericChairObject>(kitchen, chair));
    }

    /// <summary>A second seat on the chair, right of its own by dx (room units).</summary>
    private static ZubaloSeat AddSeat(ZubaloGenericChairObject chair, float dx)
    {
        var first = chair.ZubaloSeatHandler.Seats[0];
        var o = new SceneObject("Seat2");
        o.Transform.SetParent(first.Transform.Parent, false);
        o.Transform.Position = first.Transform.Position + new Vector3(dx, 0f, 0f);
        var seat = o.AddComponent<ZubaloSeat>();
        seat.SeatIndex = 1;
        seat.Owner = chair;
        chair.ZubaloSeatHandler.Seats.Add(seat);
        return seat;
    }

    [Fact]
    public void TheVisitorJumpsOntoTheChairSitsThereDrawnWithItAndIsSaved()
    {
        using var h = new HeadlessHost();
        var (_, visitor, chair) = Open(h);
        Assert.Equal(1, chair.OwnerSortOffset);
        var seat = chair.ZubaloSeatHandler.Seats.Single();
        int sat = 0;
        chair.OnSit = () => sat++;

        MotorbikeQueueTests.Lift(visitor);
        visitor.ObjectTransform!.Position = chair.ObjectTransform!.Position + new Vector3(30f, 60f, 0f);
        visitor.OnContact(chair);

        // The jump has only begun: the chair's action ran, the seat is spoken for, the visitor is not touchable yet.
        Assert.Equal(1, sat);
        Assert.Same(visitor, seat.OccupyingCharacter);
        Assert.False(visitor.IsSitting);
        Assert.False(visitor.IsRaycastTarget);
        Assert.True(h.RunUntil(() => visitor.IsSitting, 2f));

        Assert.Equal(1, sat);
        Assert.Same(seat, visitor.CurrentOccupiedSeat);
        Assert.Same(chair, visitor.CharacterOccupiedSeat);
        Assert.Same(chair.ObjectTransform, visitor.ObjectTransform.Parent);
        Assert.True(Vector3.Distance(seat.Transform.Position, visitor.ObjectTransform.Position) < 0.01f);
        Assert.Equal("Sit", visitor.ZubaloCharacterSkeletonAnimation!.CurrentAnimationName);
        Assert.Equal(chair.SortingOrder() + 1, visitor.SortingOrder());
        Assert.True(visitor.IsRaycastTarget);
        var record = ZubaloSaveManager.NonPlayableCharacterSaveData.Single(r => r.CharacterId == visitor.CharacterId);
        Assert.True(record.IsSitting);
        Assert.Equal(chair.Hash, record.OccupiedSeatHash);

        // The sitter keeps to its chair's order: when the chair is re-sorted, and when it sorts itself by its height.
        chair.SetSortingOrderTo(2400);
        Assert.Equal(chair.SortingOrder() + 1, visitor.SortingOrder());
        visitor.SetSortingOrderTo(100);
        visitor.UpdateSortingOrder();
        Assert.Equal(chair.SortingOrder() + 1, visitor.SortingOrder());

        // Lifted off, the seat is free again and the visitor sorts by its height.
        MotorbikeQueueTests.Lift(visitor);
        Assert.False(seat.Occupied);
        Assert.Null(visitor.CharacterOccupiedSeat);
        visitor.UpdateSortingOrder();
        Assert.NotEqual(chair.SortingOrder() + 1, visitor.SortingOrder());
    }

    public static TheoryData<bool, bool, int> Seats => new()
    {
        // which of the two seats are already taken, and the seat the visitor takes (-1: none); it is released over
        // the second seat, 40 units right of the first
        { false, false, 1 },   // the nearer
        { true, false, 1 },    // the first is taken
        { false, true, 0 },    // the nearer is taken: the farther free one
        { true, true, -1 },    // a full chair
    };

    [Theory]
    [MemberData(nameof(Seats))]
    public void TheNearestFreeSeatIsTakenAndAFullChairDropsTheVisitorToTheFloor(bool firstTaken, bool secondTaken, int expected)
    {
        using var h = new HeadlessHost();
        var (kitchen, visitor, chair) = Open(h);
        var guest = kitchen.CharacterObjects.First(c => c is not ZubaloGenericCharacterObject);
        var second = AddSeat(chair, 40f);
        var seats = new[] { chair.ZubaloSeatHandler.Seats[0], second };
        foreach (var (s, taken) in seats.Zip(new[] { firstTaken, secondTaken }))
            if (taken) { s.Occupied = true; s.OccupyingCharacter = guest; }
        int sat = 0;
        chair.OnSit = () => sat++;

        MotorbikeQueueTests.Lift(visitor);
        visitor.ObjectTransform!.Position = second.Transform.Position + new Vector3(5f, 80f, 0f);
        float liftedY = visitor.ObjectTransform.LocalPosition.Y;
        visitor.OnContact(chair);
        h.Run(1.5f);

        if (expected < 0)
        {
            Assert.Equal(0, sat);
            Assert.False(visitor.IsSitting);
            Assert.Null(visitor.CurrentOccupiedSeat);
            Assert.All(seats, s => Assert.Same(guest, s.OccupyingCharacter));
            Assert.True(visitor.ObjectTransform.LocalPosition.Y < liftedY, "the visitor fell from " + liftedY + " to " + visitor.ObjectTransform.LocalPosition.Y);
            Assert.True(visitor.IsRaycastTarget);
            return;
        }
        Assert.Equal(1, sat);
        Assert.True(visitor.IsSitting);
        Assert.Same(seats[expected], visitor.CurrentOccupiedSeat);
        Assert.Same(visitor, seats[expected].OccupyingCharacter);
        Assert.True(Vector3.Distance(seats[expected].Transform.Position, visitor.ObjectTransform.Position) < 0.01f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APresetSitsOnItsGenericChairOrStandsAtItsPositionWhenTheChairIsFull(bool full)
    {
        using var h = new HeadlessHost();
        var (kitchen, visitor, chair) = Open(h, "Chair0");
        var seat = chair.ZubaloSeatHandler.Seats.Single();
        if (full) seat.Occupied = true;
        MotorbikeQueueTests.Lift(visitor);
        var at = new Vector3(-300f, -350f, 0f);

        new ZubaloNPCInitializer { GenericChair = "Chair0", LocalPosition = at }.Initialize(kitchen, visitor, -1);

        Assert.Equal(!full, visitor.IsSitting);
        if (!full)
        {
            Assert.Same(chair, visitor.CurrentOccupiedSeat!.Owner);
            Assert.Same(visitor, seat.OccupyingCharacter);
            Assert.Same(chair.ObjectTransform, visitor.ObjectTransform!.Parent);
        }
        else
        {
            Assert.Null(visitor.CurrentOccupiedSeat);
            Assert.Equal(at, visitor.ObjectTransform!.LocalPosition);
        }
    }
}
