using System.Numerics;
using Engine;
using Engine.Testing;
using Pawsley.RolePlay.World.Layout;
using Pawsley.RolePlay.World.Object.Character;
using Pawsley.RolePlay.World.Object.Holdable;

namespace Pawsley.Tests.RolePlay.World;

/// <summary>Things a character holds: the nearer hand reaches for a dragged prop, takes it, and lets it go when it is picked out.</summary>
public class HoldingTests
{
    private static PointerEventData At(Vector2 p) => new() { Position = p, PressPosition = p };

    private static ZubaloCommonObject Ball(ZubaloSceneLayout street, string name) =>
        street.ZubaloGameObjects.OfType<ZubaloCommonObject>().Single(o => o.VisualName == name);

    /// <summary>A non-player character standing on the street far from the motorbike, with the three balls.</summary>
    private static (ZubaloSceneLayout Street, ZubaloCharacterObject Character, ZubaloCommonObject[] Balls) Standing(HeadlessHost h)
    {
        var street = StreetFixture.OpenWithCharacters(h);
        var c = street.CharacterObjects.First(x => !x.IsPlayable);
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
        var right = c.RightHand!.Position - c.ObjectTransform!.Position;
        var along = Vector3.Normalize(new Vector3(right.X, right.Y, 0f));

        ball.ObjectTransform!.Position = c.ObjectTransform.Position + along * 3f;
        Assert.Same(c, street.ClosestCharacterObject(ball));
        ball.UpdateClosestCharacterHandAnimation();
        Assert.True(c.IsRightHandExtended);
        Assert.False(c.IsLeftHandExtended);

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
        foreach (var b in balls) b.ObjectTransform!.Position = left;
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
        Assert.True(c.IsHoldingObjectInRightHand);
    }

    [Fact]
    public void ADisposablePropFallingJustAboveTheTrashCanDropsIn()
    {
        using var h = new HeadlessHost();
        var street = StreetFixture.Open(h);
        var ball = Ball(street, "Ball3");
        var can = street.TrashCanObject!;
        ball.ObjectTransform!.SetParent(can.ObjectTransform!.Parent, true);
        ball.ObjectTransform.LocalPosition = can.ObjectTransform.LocalPosition + new Vector3(0f, 29f, 0f);
        ball.CheckContactWhileDropping();
        Assert.Contains(ball, can.DisposedItems);
        Assert.False(ball.ObjectTransform.SceneObject.ActiveSelf);

        var other = Ball(street, "Ball9");
        other.ObjectTransform!.SetParent(can.ObjectTransform.Parent, true);
        other.ObjectTransform.LocalPosition = can.ObjectTransform.LocalPosition + new Vector3(0f, 30f, 0f);
        other.CheckContactWhileDropping();
        Assert.DoesNotContain(other, can.DisposedItems);
    }

    [Theory]
    [InlineData(8900f, 300f, true, 249, 8950f, -300f)]
    [InlineData(-8900f, 300f, false, 200, -8950f, -260f)]
    [InlineData(0f, 50f, true, 200, 50f, -260f)]
    [InlineData(100f, 60f, false, 220, 40f, -250f)]
    public void ARetrievedPropLandsInsideTheStreetAndInFrontOfTheCan(float x, float d, bool right, int r, float ex, float ey)
    {
        float y = x == 100f ? -20f : -60f;
        var target = ZubaloCommonObject.RetrieveTarget(new Vector3(x, y, 0f), d, right, r, ZubaloSceneLayout.WideBounds);
        Assert.Equal(new Vector3(ex, ey, 0f), target);
    }
}
