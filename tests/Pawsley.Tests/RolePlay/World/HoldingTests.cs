/*
 * Checks holding with the characters and props of opened street and kitchen layouts. Standing
 * supplies a settled character and three balls, which tests give to the hands by contact or by
 * forced attachment. The link is then read from both ends, the prop's holder and hand flags and
 * the character's held objects, because the two must change together. Hops, falls and lying down
 * run on host time and are awaited. The last two tests cover the height at which the trash can
 * catches a falling prop and the arithmetic of where a retrieved prop lands.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Pawsley.RolePlay.World.Layout;
using Pawsley.RolePlay.World.Object.Character;
using Pawsley.RolePlay.World.Object.Generic;
using Pawsley.RolePlay.World.Object.Holdable;
using Pawsley.RolePlay.World.Object.Vehicle;

namespace Pawsley.Tests.RolePlay.World;

/// <summary>Things a character holds: the nearer hand reaches for a dragged prop, takes it, and lets it go when it is picked out.</summary>
public class HoldingTests
{
    /// <summary>
    /// Press and current position are the same, so the event describes a pointer that has not moved
    /// since it went down.
    /// </summary>
    private static PointerEventData At(Vector2 p) => new() { Position = p, PressPosition = p };

    private static ZubaloCommonObject Ball(ZubaloSceneLayout street, string name) =>
        street.ZubaloGameObjects.OfType<ZubaloCommonObject>().Single(o => o.VisualName == name);

    /// <summary>A non-player character standing on the street far from the motorbike, with the three balls.</summary>
    private static (ZubaloSceneLayout Street, ZubaloCharacterObject Character, ZubaloCommonObject[] Balls) Standing(HeadlessHost h)
    {
        var street = StreetFixture.OpenWithCharacters(h);
        var c = street.CharacterObjects.First(x => !x.IsPlayable);
        // The character is lifted, moved and then dropped, in that order, so that it settles at
        // its new place. Waiting until it takes touches again keeps later steps from acting on one
        // that is still landing.
        MotorbikeQueueTests.Lift(c);
        c.ObjectTransform!.LocalPosition = new Vector3(6000f, c.DropY, 0f);
        c.Drop(false, 0);
        Assert.True(h.RunUntil(() => c.IsRaycastTarget, 3f));
        var balls = new[] { Ball(street, "BallStart"), Ball(street, "Ball3"), Ball(street, "Ball9") };
        return (street, c, balls);
    }

    [Fact]
    public void TheNearerHandReachesWithinThreeUnitsAndRetractsBeyond()
    {
        using var h = new HeadlessHost();
        var (street, c, balls) = Standing(h);
        var ball = balls[0];
        // The direction is taken from the body to the right hand and flattened to z = 0. A ball
        // placed along it is nearer to the right hand whichever side of the screen that hand is
        // on, and the factor is the exact distance.
        var right = c.RightHand!.Position - c.ObjectTransform!.Position;
        var along = Vector3.Normalize(new Vector3(right.X, right.Y, 0f));

        ball.ObjectTransform!.Position = c.ObjectTransform.Position + along * 3f;
        Assert.Same(c, street.ClosestCharacterObject(ball));
        ball.UpdateClosestCharacterHandAnimation();
        Assert.True(c.IsRightHandExtended);
        Assert.False(c.IsLeftHandExtended);

        // Only the distance changes, from 3 to 3.01. That passes the limit, so the hand extended a
        // moment ago must go back.
        ball.ObjectTransform.Position = c.ObjectTransform.Position + along * 3.01f;
        ball.UpdateClosestCharacterHandAnimation();
        Assert.False(c.IsRightHandExtended);
        Assert.False(c.IsLeftHandExtended);
    }

    [Fact]
    public void APropGoesIntoTheNearerFreeHandThenTheOtherAndDropsWhenBothAreBusy()
    {
        using var h = new HeadlessHost();
        var (_, c, balls) = Standing(h);
        var left = c.LeftHand!.Position;
        // All three balls start at the left hand, so the left is the nearer one each time. The
        // second goes to the right hand only because the left is taken.
        foreach (var b in balls) b.ObjectTransform!.Position = left;
        // Measured before the contact, to show below that becoming a child of the hand does not
        // change the drawn size. The comparisons allow for rounding to one decimal place.
        var size = balls[0].RendererBounds().Extents;

        balls[0].OnContact(c);
        h.Step(2);
        Assert.True(balls[0].ObjectTransform!.SceneObject.ActiveInHierarchy);
        Assert.Equal(size.X, balls[0].RendererBounds().Extents.X, 1);
        Assert.Equal(c.LeftHand!.Position.X, balls[0].ObjectTransform!.Position.X, 1);
        Assert.Same(c, balls[0].CharacterHoldingThisObject);
        Assert.True(balls[0].IsInLeftHand);
        Assert.True(c.IsHoldingObjectInLeftHand);
        Assert.Same(balls[0], c.LeftHandHeldObject);
        // The prop is drawn one step above its holder, so the order has to be derived from the
        // character's and is not a fixed number.
        Assert.Equal(c.SortingOrder() + 1, balls[0].SortingOrder());
        Assert.Same(c.LeftHand, balls[0].ObjectTransform!.Parent);

        // The left hand is nearer but busy: the right one takes it; with both busy the third falls.
        balls[1].OnContact(c);
        Assert.True(balls[1].IsInRightHand);
        Assert.Same(balls[1], c.RightHandHeldObject);
        balls[2].OnContact(c);
        Assert.Null(balls[2].CharacterHoldingThisObject);
        Assert.False(balls[2].IsInLeftHand || balls[2].IsInRightHand);

        // Picked out of the hand, the prop and the hand forget each other.
        balls[0].OnPointerDown(At(new Vector2(300f, 300f)));
        balls[0].OnBeginDrag(At(new Vector2(300f, 300f)));
        Assert.Null(balls[0].CharacterHoldingThisObject);
        Assert.False(balls[0].IsInLeftHand);
        Assert.False(c.IsHoldingObjectInLeftHand);
        Assert.Null(c.LeftHandHeldObject);
        // Letting go concerns one hand only: the second ball stays where it was.
        Assert.True(c.IsHoldingObjectInRightHand);
    }

    /// <summary>
    /// Checks the release from both ends. It requires both hands to be empty, so it does not suit a
    /// character that should keep one prop.
    /// </summary>
    private static void AssertOutOfHands(ZubaloCharacterObject c, params ZubaloCommonObject[] items)
    {
        foreach (var item in items)
        {
            Assert.Null(item.CharacterHoldingThisObject);
            Assert.False(item.IsInLeftHand || item.IsInRightHand);
            Assert.NotSame(c.LeftHand, item.ObjectTransform!.Parent);
            Assert.NotSame(c.RightHand, item.ObjectTransform!.Parent);
        }
        Assert.False(c.IsHoldingObjectInLeftHand || c.IsHoldingObjectInRightHand);
        // HoldedObjects keeps its two places when the hands are empty and holds null in each; it
        // does not shrink.
        Assert.Equal(new ZubaloCommonObject?[] { null, null }, c.HoldedObjects);
    }

    [Fact]
    public void AForcedDropTakesBothPropsOutOfTheHandsLeftFirstAndEachHopsAwayFromItsHandAndFalls()
    {
        using var h = new HeadlessHost();
        var (street, c, balls) = Standing(h);
        balls[0].ForceAttachToHand(c, right: false);
        balls[1].ForceAttachToHand(c, right: true);
        var root = street.ScenePrefab!.Transform;
        // Positions are noted in the space of the scene root before the drop. The balls are
        // children of the hands now and of the root afterwards, so their plain local positions
        // could not be compared.
        var wasAt = balls.Take(2).Select(b => root.InverseTransformPoint(b.ObjectTransform!.Position)).ToArray();

        c.ForceDropHeldItems();
        // No step has run since the call, so the hands must be free before the hop has even begun.
        AssertOutOfHands(c, balls[0], balls[1]);
        Assert.All(balls.Take(2), b => Assert.Same(root, b.ObjectTransform!.Parent));
        // The left one left first, so the right one is drawn over it.
        Assert.True(balls[0].ObjectTransform!.SiblingIndex < balls[1].ObjectTransform!.SiblingIndex);

        // Half-way through the hop: the left one goes out to the left side (+x), the right one to the other, both up.
        h.Run(0.175f);
        Assert.True(balls[0].ObjectTransform!.LocalPosition.X > wasAt[0].X + 10f);
        Assert.True(balls[1].ObjectTransform!.LocalPosition.X < wasAt[1].X - 10f);
        Assert.All(balls.Take(2).Select((b, i) => (b, i)), p => Assert.True(p.b.ObjectTransform!.LocalPosition.Y > wasAt[p.i].Y));

        // Where the hop ends, each is dropped: it lands where the third ball, let go at that point, lands.
        Assert.True(h.RunUntil(() => balls.Take(2).All(b => b.IsRaycastTarget && !b.IsDragging), 3f));
        h.Run(1f);
        // The full hop is 50 units sideways and 100 up. The sum here is for the left ball; the
        // right one travels 50 the other way.
        var hopEnd = wasAt[0] + new Vector3(50f, 100f, 0f);
        // Makes sure that the ball did not simply stay where its hop ended, which would make the
        // comparison of heights below say nothing about a fall.
        Assert.NotEqual(hopEnd.Y, balls[0].ObjectTransform!.LocalPosition.Y, 1);
        balls[2].ObjectTransform!.SetParent(root, true);
        balls[2].ObjectTransform!.LocalPosition = hopEnd;
        // The third ball is dropped normally from the same point and serves as the yardstick, so
        // the expected landing height need not be written down as a number.
        balls[2].Drop(false, 0);
        h.Run(2f);
        Assert.Equal(balls[2].ObjectTransform!.LocalPosition.Y, balls[0].ObjectTransform!.LocalPosition.Y, 1);
        Assert.Equal(balls[2].ObjectTransform!.LocalPosition.Y, balls[1].ObjectTransform!.LocalPosition.Y, 1);
        AssertOutOfHands(c, balls[0], balls[1]);
    }

    [Fact]
    public void ACharacterLaidInABedWithACupInEachHandLiesDownAndBothCupsLandInFrontOfTheBed()
    {
        using var h = new HeadlessHost();
        var kitchen = KitchenFixture.Open(h);
        var guest = kitchen.CharacterObjects[0];
        var cups = new[] { KitchenFixture.Get<ZubaloGenericObject>(kitchen, "Cup0"), KitchenFixture.Get<ZubaloGenericObject>(kitchen, "Cup1") };
        // Both hands are filled first, so lying down has to empty the two of them.
        cups[0].ForceAttachToHand(guest, right: false);
        cups[1].ForceAttachToHand(guest, right: true);

        // A bed beside the guest, its bottom line well above the kitchen floor and the cups' resting places.
        var table = KitchenFixture.Get<ZubaloGenericObject>(kitchen, "Table");
        var bedObject = new SceneObject("Bed");
        bedObject.Transform.SetParent(kitchen.ScenePrefab!.Transform, false);
        // The bed's line is put at the upper edge of the table's bounds. A cup that fell to its
        // usual place would then be clearly lower than the bed.
        bedObject.Transform.Position = new Vector3(guest.ObjectTransform!.Position.X, table.CombinedBounds.Max.Y, 0f);
        var seatObject = new SceneObject("Seat0");
        seatObject.Transform.SetParent(bedObject.Transform, false);
        var bed = bedObject.AddComponent<ZubaloBedObject>();
        bed.ObjectTransform = bedObject.Transform;
        var seat = seatObject.AddComponent<ZubaloSeat>();
        // Seat and bed are linked both ways by hand: the seat knows its owner, and the bed's seat
        // handler lists the seat.
        seat.Owner = bed;
        bed.ZubaloSeatHandler.Seats.Add(seat);

        guest.OnContactBed(bed, false);
        // The cups leave the hands within the call, before the guest is lying.
        AssertOutOfHands(guest, cups);
        // The guest lying down and the cups landing are separate movements, so both are awaited
        // before positions are read.
        Assert.True(h.RunUntil(() => guest.IsLying && cups.All(c => !c.IsDragging && c.IsRaycastTarget), 3f));
        h.Run(1f);
        Assert.Same(guest, seat.OccupyingCharacter);
        Assert.Same(bedObject.Transform, guest.ObjectTransform.Parent);
        foreach (var cup in cups)
        {
            // The cups belong to the scene and not to the bed or the guest, and their centres rest
            // at the height of the bed's own position.
            Assert.Same(kitchen.ScenePrefab.Transform, cup.ObjectTransform!.Parent);
            Assert.Equal(bed.Transform.Position.Y, cup.CombinedBounds.Center.Y, 1);
        }
    }

    [Fact]
    public void ADisposablePropFallingJustAboveTheTrashCanDropsIn()
    {
        using var h = new HeadlessHost();
        var street = StreetFixture.Open(h);
        var ball = Ball(street, "Ball3");
        var can = street.TrashCanObject!;
        ball.ObjectTransform!.SetParent(can.ObjectTransform!.Parent, true);
        // The catch has a strict upper limit: 29 units above the can goes in, and 30, tried below
        // with a second ball, does not. Sharing a parent makes the two local heights comparable.
        ball.ObjectTransform.LocalPosition = can.ObjectTransform.LocalPosition + new Vector3(0f, 29f, 0f);
        // Called once by hand without stepping the host, so the ball must be in the list and
        // hidden as soon as the check returns.
        ball.CheckContactWhileDropping();
        Assert.Contains(ball, can.DisposedItems);
        Assert.False(ball.ObjectTransform.SceneObject.ActiveSelf);

        var other = Ball(street, "Ball9");
        other.ObjectTransform!.SetParent(can.ObjectTransform.Parent, true);
        other.ObjectTransform.LocalPosition = can.ObjectTransform.LocalPosition + new Vector3(0f, 30f, 0f);
        other.CheckContactWhileDropping();
        Assert.DoesNotContain(other, can.DisposedItems);
    }

    /// <summary>
    /// The distance is added to x when going right and subtracted when going left, then held within
    /// ±8950: 8900 + 300 = 9200 becomes 8950, and 100 - 60 stays 40. The drop r is taken from y and
    /// the result held between -300 and -250: -60 - 249 = -309 becomes -300, -60 - 200 stays -260,
    /// and -20 - 220 = -240 becomes -250.
    /// </summary>
    [Theory]
    [InlineData(8900f, 300f, true, 249, 8950f, -300f)]
    [InlineData(-8900f, 300f, false, 200, -8950f, -260f)]
    [InlineData(0f, 50f, true, 200, 50f, -260f)]
    [InlineData(100f, 60f, false, 220, 40f, -250f)]
    public void ARetrievedPropLandsInsideTheStreetAndInFrontOfTheCan(float x, float d, bool right, int r, float ex, float ey)
    {
        // The starting height is not part of the data rows: the row with x = 100 uses -20 and the
        // others -60. The smaller depth is what brings that row to the upper limit.
        float y = x == 100f ? -20f : -60f;
        var target = ZubaloCommonObject.RetrieveTarget(new Vector3(x, y, 0f), d, right, r, ZubaloSceneLayout.WideBounds);
        Assert.Equal(new Vector3(ex, ey, 0f), target);
    }
}
