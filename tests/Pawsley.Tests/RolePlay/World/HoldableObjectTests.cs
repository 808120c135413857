/*
 * Exercises how props are reached for, held, dropped, thrown away and worn, by calling contact,
 * drag and tap handlers directly on objects in a headless host. Most tests open a street, look up
 * its props by visual name, and add characters, hand or head handles and hats built in code.
 * RecordingCharacter swaps hand movements for a list of names, so the order of requests can be
 * compared exactly. Changes made by a call are asserted at once, while jumps and falls need host
 * time and are awaited with RunUntil. The slot test needs no street and works on a bare shelf.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Testing;
using Engine.UI;
using Pawsley.RolePlay.Characters;
using Pawsley.RolePlay.World.Audio;
using Pawsley.RolePlay.World.Layout;
using Pawsley.RolePlay.World.Object.Character;
using Pawsley.RolePlay.World.Object.Core;
using Pawsley.RolePlay.World.Object.Holdable;
using Pawsley.RolePlay.World.Object.Props;

namespace Pawsley.Tests.RolePlay.World;

/// <summary>A character built from the shared classes that records what its hands are asked to do.</summary>
public class RecordingCharacter : ZubaloCharacterObject
{
    /// <summary>
    /// Holds the requests in call order. The overrides below do not call the base methods, so a
    /// request is only noted and the base hand movement does not run. Tests clear the list between
    /// steps so that each comparison covers one step.
    /// </summary>
    public readonly List<string> Calls = new();
    public override void ExtendLeftHand() => Calls.Add("ExtendLeft");
    public override void ExtendRightHand() => Calls.Add("ExtendRight");
    public override void RetractLeftHand() => Calls.Add("RetractLeft");
    public override void RetractRightHand() => Calls.Add("RetractRight");
    /// <summary>
    /// Writes an inherited field that the test class has no access to itself. The hat test uses it
    /// to supply the look on which it later reads TemporaryHat.
    /// </summary>
    public void SetLook(ZubaloCharacterSkeletonAnimation look) => _zubaloCharacterSkeletonAnimation = look;
}

/// <summary>World objects made in code for the tests: characters with hands, and carried things.</summary>
public static class WorldTestObjects
{
    /// <summary>A character standing at the world position, its left hand to the left, drawn at the order.</summary>
    public static RecordingCharacter Character(ZubaloSceneLayout layout, Vector3 world, int order = 2100)
    {
        // The character is built as a visual under the scene prefab, with the hands and a touch
        // object beneath it. The component sits on the touch object, so moving the character means
        // moving ObjectTransform and not the component's own transform.
        var visual = new SceneObject("TestCharacter", layout.ScenePrefab!.Transform);
        visual.Transform.Position = world;
        visual.AddComponent<SpriteRenderer>().SortingOrder = order;
        var left = new SceneObject("LeftHand", visual.Transform);
        var right = new SceneObject("RightHand", visual.Transform);
        var touch = SceneObject.CreateUI("Touch", visual.Transform);
        touch.AddComponent<Image>();
        var ch = touch.AddComponent<RecordingCharacter>();
        // Runs only after the visual, its renderer and the touch image are in place, so that there
        // is something to collect.
        ch.GetComponents();
        ch.SceneLayout = layout;
        // Hands are placed in world units, half a unit to each side. A prop 1 unit to the left of
        // the character is then 0.5 from the left hand and 1.5 from the right, which settles which
        // hand is nearer.
        left.Transform.Position = world + new Vector3(-0.5f, 0f, 0f);
        right.Transform.Position = world + new Vector3(0.5f, 0f, 0f);
        ch.LeftHand = left.Transform;
        ch.RightHand = right.Transform;
        ch.Category = ZubaloGameObject.ObjectCategory.Character;
        // The character is entered in the layout's list by hand, because the reach test calls the
        // prop without passing any character and expects it to find this one.
        layout.CharacterObjects.Add(ch);
        return ch;
    }

    /// <summary>A handle of the character (hand or head) as the character's rig carries it.</summary>
    public static T Handle<T>(ZubaloCharacterObject ch, ZubaloGameObject.ObjectCategory category) where T : ZubaloGameObject, new()
    {
        // The handle gets its own visual under the character's visual, so it moves along with the
        // character. Only the category is set here: the caller must still set Character, and
        // HandType for a hand, before using it in a contact.
        var visual = new SceneObject(typeof(T).Name, ch.ObjectTransform);
        var touch = SceneObject.CreateUI("Touch", visual.Transform);
        touch.AddComponent<Image>();
        var handle = touch.AddComponent<T>();
        handle.Category = category;
        return handle;
    }
}

/// <summary>The carried props of the street: hands reaching and holding, the trash can, the speaker, hats.</summary>
public class HoldableObjectTests
{
    /// <summary>
    /// Matches the name of the visual, not of the touch object that carries the component. Single
    /// makes a missing or duplicated name fail right here, and the cast fails if the object is not
    /// a ZubaloCommonObject.
    /// </summary>
    private static ZubaloCommonObject Prop(ZubaloSceneLayout street, string visual) =>
        (ZubaloCommonObject)street.ZubaloGameObjects.Single(o => o.ObjectTransform!.SceneObject.Name == visual);

    private static PointerEventData At(Vector2 p) => new() { Position = p };

    [Fact]
    public void TheNearestCharacterReachesWithinThreeUnitsAndHoldsInAFreeHand()
    {
        using var h = new HeadlessHost();
        var street = StreetFixture.Open(h);
        var ice = Prop(street, "IceCream0");
        Assert.True(ice.IsHoldable);
        Assert.True(ice.IsDisposable);
        // With the character 3 units to the left, its right hand is 2.5 units from the ice cream
        // and its left hand 3.5, so the right one has to reach. The distance of exactly 3 still
        // counts as within range.
        var ch = WorldTestObjects.Character(street, ice.ObjectTransform!.Position + new Vector3(-3f, 0f, 0f));

        // 3.0 units to the right: the right hand reaches; 3.01: the hands go down.
        ice.UpdateClosestCharacterHandAnimation();
        Assert.Equal(new[] { "ExtendRight" }, ch.Calls);
        ch.Calls.Clear();
        // A hundredth of a unit further makes the distance 3.01, just past the limit. Both hands
        // are then told to retract, right before left, although only the right one had been
        // extended.
        ch.ObjectTransform!.Position += new Vector3(-0.01f, 0f, 0f);
        ice.UpdateClosestCharacterHandAnimation();
        Assert.Equal(new[] { "RetractRight", "RetractLeft" }, ch.Calls);

        // Moving on to a second character, the first lowers its hands before the second reaches.
        var other = WorldTestObjects.Character(street, ice.ObjectTransform.Position + new Vector3(1f, 0f, 0f));
        // The newcomer stands 1 unit to the right of the prop against 3.01 for the first
        // character, so it becomes the closest. Its left hand is 0.5 units away and its right hand
        // 1.5, hence ExtendLeft.
        ch.Calls.Clear();
        ice.UpdateClosestCharacterHandAnimation();
        Assert.Equal(new[] { "RetractRight", "RetractLeft" }, ch.Calls);
        Assert.Equal(new[] { "ExtendLeft" }, other.Calls);
        Assert.Same(other, ice.ClosestCharacterObject);
    }

    [Fact]
    public void AReleaseOnACharacterTakesTheNearerFreeHandElseTheOtherElseDrops()
    {
        using var h = new HeadlessHost();
        var street = StreetFixture.Open(h);
        var ice = Prop(street, "IceCream0");
        var ball = Prop(street, "PlayBall0");
        var balloon = Prop(street, "HeartBalloon0");
        var ch = WorldTestObjects.Character(street, ice.ObjectTransform!.Position + new Vector3(1f, 0f, 0f), 2140);

        // The left hand is nearer: the ice cream goes there, drawn just above its holder.
        ice.OnContact(ch);
        Assert.Same(ch, ice.CharacterHoldingThisObject);
        Assert.True(ice.IsInLeftHand);
        Assert.True(ch.IsHoldingObjectInLeftHand);
        Assert.Same(ice, ch.LeftHandHeldObject);
        Assert.Equal(2141, ice.SortingOrder());
        Assert.True(ice.IsRaycastTarget);

        // The nearer (left) hand is busy: into the right; both busy: it drops to the ground.
        ball.ObjectTransform!.Position = ice.ObjectTransform.Position;
        // The ball is released on a hand handle instead of the body. The handle says Left, but
        // that hand already holds the ice cream, so the ball must end up in the right one:
        // HandType does not override the check for a free hand.
        var hand = WorldTestObjects.Handle<ZubaloCharacterHand>(ch, ZubaloGameObject.ObjectCategory.CharacterHand);
        hand.Character = ch;
        hand.HandType = ZubaloCharacterHand.Hand.Left;
        ball.OnContact(hand);
        Assert.True(ball.IsInRightHand);
        Assert.True(ch.IsHoldingObjectInRightHand);
        // Raised by 200 so that there is a real fall to watch. With both hands full the contact
        // leaves the balloon without a holder, and it must come to rest at its own DropY within 2
        // seconds.
        balloon.ObjectTransform!.LocalPosition += new Vector3(0f, 200f, 0f);
        balloon.OnContact(ch);
        Assert.Null(balloon.CharacterHoldingThisObject);
        Assert.True(h.RunUntil(() => MathF.Abs(balloon.ObjectTransform.LocalPosition.Y - balloon.DropY) < 0.01f, 2f));

        // Picking the ice cream out of the hand clears the hand, its flag and the holder.
        ice.OnBeginDrag(At(new Vector2(500f, 500f)));
        // Beginning the drag is enough to undo the hold from both ends, with no host step in
        // between. The order also changes from the holder's plus one to DraggedOrder.
        Assert.Null(ice.CharacterHoldingThisObject);
        Assert.False(ice.IsInLeftHand);
        Assert.False(ch.IsHoldingObjectInLeftHand);
        Assert.Null(ch.LeftHandHeldObject);
        Assert.Equal(ZubaloCommonObject.DraggedOrder, ice.SortingOrder());

        // A lying character takes nothing.
        ch.IsLying = true;
        // The left hand was freed by the drag above, so a full pair of hands cannot be the reason
        // for the refusal; only IsLying differs.
        ice.OnContact(ch);
        Assert.Null(ice.CharacterHoldingThisObject);
    }

    [Fact]
    public void TheTrashCanSwallowsDisposableThingsAndGivesThemBackOldestFirst()
    {
        using var h = new HeadlessHost();
        var street = StreetFixture.Open(h);
        var can = street.TrashCanObject!;
        Assert.Equal(-255f, can.DropY);
        var ice = Prop(street, "IceCream0");
        var ball = Prop(street, "PlayBall0");
        var ice1 = Prop(street, "IceCream1");
        var balloon = Prop(street, "HeartBalloon0");

        // A thing that is not disposable only drops; disposable ones jump in, in turn.
        balloon.OnContact(can);
        // The balloon is the counterexample: touching the can leaves it active, where the
        // disposable props end up hidden.
        Assert.True(balloon.ObjectTransform!.SceneObject.ActiveSelf);
        // Both contacts happen before the host steps, so the two jumps overlap. The list must
        // still keep the order of the contacts, ice cream first.
        foreach (var item in new[] { ice, ball }) item.OnContact(can);
        // The contact turns touches off at once, while the entry in DisposedItems is awaited for
        // up to 2 seconds.
        Assert.False(ice.IsRaycastTarget);
        Assert.True(h.RunUntil(() => can.DisposedItems.Count == 2, 2f));
        Assert.Equal(new ZubaloCommonObject[] { ice, ball }, can.DisposedItems);
        Assert.False(ice.ObjectTransform!.SceneObject.ActiveSelf);

        // A fall that passes just above the can ends inside it.
        ice1.ObjectTransform!.SetParent(can.ObjectTransform!.Parent, true);
        ice1.ObjectTransform.LocalPosition = can.ObjectTransform.LocalPosition + new Vector3(0f, 25f, 0f);
        ice1.Drop(false, 0);
        Assert.True(h.RunUntil(() => can.DisposedItems.Count == 3, 1f));
        Assert.False(ice1.ObjectTransform.SceneObject.ActiveSelf);

        // Taps give them back in the order they went in, onto the pavement beside the can; then it sounds empty.
        var sfx = SoundController.Instance!.SfxSource!;
        // The order covers both ways in: the two props that jumped and then the one that fell. A
        // tap takes the oldest entry, so the last one to go in comes out last.
        foreach (var expected in new[] { ice, ball, ice1 })
        {
            // Pressing and letting go at the same point, with no drag between, is what makes this
            // a tap.
            can.OnPointerDown(At(new Vector2(400f, 400f)));
            can.OnPointerUp(At(new Vector2(400f, 400f)));
            Assert.Equal("ZubaloWorld_GarbageOut", StreetObjectTests.Key(sfx.Clip));
            Assert.True(expected.ObjectTransform!.SceneObject.ActiveSelf);
            // A returned prop takes touches again only once its way out is over, so its position
            // is read after this wait and not during the flight.
            Assert.True(h.RunUntil(() => expected.IsRaycastTarget, 2f));
            var p = expected.ObjectTransform.LocalPosition;
            Assert.InRange(p.Y, -300f, -250f);
            // Bounds is used as a horizontal range here: X is its left end and Y its right end.
            Assert.InRange(p.X, street.Bounds.X, street.Bounds.Y);
        }
        // Three props went in and three came out, so this fourth tap finds nothing and plays the
        // other sound.
        can.OnPointerDown(At(new Vector2(400f, 400f)));
        can.OnPointerUp(At(new Vector2(400f, 400f)));
        Assert.Equal("ZubaloWorld_GarbageEmpty", StreetObjectTests.Key(sfx.Clip));
    }

    [Fact]
    public void ACarriedCanDrawsOnTopAndSettlesTwentyHigherWithoutGivingAnythingBack()
    {
        using var h = new HeadlessHost();
        var street = StreetFixture.Open(h);
        var can = street.TrashCanObject!;
        var ball = Prop(street, "PlayBall0");
        // One ball goes in first, so that the last assertion can tell whether the carrying gesture
        // gave it back.
        ball.OnContact(can);
        Assert.True(h.RunUntil(() => can.DisposedItems.Count == 1, 2f));

        can.OnPointerDown(At(new Vector2(300f, 300f)));
        can.OnBeginDrag(At(new Vector2(300f, 300f)));
        Assert.Equal(4000, can.SortingOrder());
        // The can is moved by hand because no drag event is sent between the start and the end of
        // the drag. The 150 units of height leave it something to settle from.
        can.ObjectTransform!.LocalPosition += new Vector3(0f, 150f, 0f);
        can.OnEndDrag(At(new Vector2(300f, 500f)));
        // The pointer goes up after the drag has ended. This must not be taken for a tap, or the
        // ball would come out.
        can.OnPointerUp(At(new Vector2(300f, 500f)));
        // Settling goes on after the drag event ends, and the expected order is worked out from
        // the resting height, so the comparison waits for IsDragging to clear.
        Assert.True(h.RunUntil(() => !can.IsDragging, 2f));
        Assert.Equal(ZubaloGameObject.HeightOrder(can.BottomOffset(), can.ObjectTransform.LocalPosition.Y) + 20, can.SortingOrder());
        Assert.Single(can.DisposedItems);
    }

    [Fact]
    public void TheSpeakerCyclesWorldCharacterAndHairdresserMusic()
    {
        using var h = new HeadlessHost();
        var street = StreetFixture.Open(h);
        var speaker = street.ZubaloGameObjects.OfType<ZubaloSpeakerObject>().First();
        var music = SoundController.Instance!.SoundtrackSource!;
        // The first key is repeated at the end to prove that the cycle wraps round. The clip is
        // read straight after each click, so the change must not need a host step.
        foreach (var key in new[] { "ZubaloWorld_WorldSoundtrack", "ZubaloWorld_CharacterSoundtrack", "ZubaloWorld_HairdresserSoundtrack", "ZubaloWorld_WorldSoundtrack" })
        {
            speaker.OnClickObject();
            Assert.Equal(key, StreetObjectTests.Key(music.Clip));
        }
    }

    [Fact]
    public void AHatGoesOnAPlayableHeadWithoutOneAndFallsEverywhereElse()
    {
        using var h = new HeadlessHost();
        var street = StreetFixture.Open(h);
        var ch = WorldTestObjects.Character(street, new Vector3(0f, 24f, 0f));
        // The look is added by hand and passed on through SetLook, since this character is built
        // from bare objects.
        var look = ch.ObjectTransform!.SceneObject.AddComponent<ZubaloCharacterSkeletonAnimation>();
        ch.SetLook(look);
        var head = WorldTestObjects.Handle<ZubaloCharacterHead>(ch, ZubaloGameObject.ObjectCategory.CharacterHead);
        head.Character = ch;

        // Builds a fresh hat for each case, because a hat that has been worn is destroyed. It
        // starts 100 units up in the scene, which gives the refused one a distance to fall.
        ZubaloAccessoryObject Hat()
        {
            var visual = new SceneObject("Hat", street.ScenePrefab!.Transform);
            visual.AddComponent<SpriteRenderer>();
            visual.Transform.LocalPosition = new Vector3(0f, 100f, 0f);
            var touch = SceneObject.CreateUI("Touch", visual.Transform);
            touch.AddComponent<Image>();
            var hat = touch.AddComponent<ZubaloAccessoryObject>();
            hat.Initialize(street);
            hat.AttachmentName = "Hat_Cap";
            return hat;
        }

        // Not playable: it falls to the ground line.
        var first = Hat();
        Assert.False(first.EnlargeOnDrag);
        // The hat meets the head while IsPlayable has not been set, so that flag is what separates
        // this case from the next one.
        first.OnContact(head);
        Assert.True(h.RunUntil(() => MathF.Abs(first.ObjectTransform!.LocalPosition.Y - street.SceneGroundLine) < 0.01f, 2f));
        Assert.Equal("", look.TemporaryHat);

        // Playable and bare-headed: the hat is worn and its object goes.
        ch.IsPlayable = true;
        var second = Hat();
        // The visual is fetched before the contact, since the hat's object is gone by the time the
        // test looks at it again.
        var visual = second.ObjectTransform!.SceneObject;
        second.OnContact(head);
        h.Step();
        Assert.Equal("Hat_Cap", look.TemporaryHat);
        Assert.True(visual.IsDestroyed);
    }

    [Fact]
    public void AnAccessoryStopsTheStreetsSwipingOnlyWhileItFollowsTheFinger()
    {
        using var h = new HeadlessHost();
        var street = StreetFixture.Open(h);
        var slider = street.ZubaloSceneViewSlider!;
        var visual = new SceneObject("Hat", street.ScenePrefab!.Transform);
        visual.AddComponent<SpriteRenderer>();
        var touch = SceneObject.CreateUI("Touch", visual.Transform);
        touch.AddComponent<Image>();
        var hat = touch.AddComponent<ZubaloAccessoryObject>();
        hat.Initialize(street);
        // A few steps let the accessory start up and update, so the first check shows that its
        // mere presence does not block swiping.
        h.Step(3);
        Assert.True(slider.TouchArea!.Enabled, "set up, the accessory leaves the street swiping");

        // Sets the drag going without a pointer event; the accessory takes it up while the host
        // steps, so the street is checked after two steps.
        hat.ForceStartDragging = true;
        h.Step(2);
        Assert.False(slider.TouchArea.Enabled, "following the finger, it holds the street");
        // No step follows before the next check: Release itself must give the touch area back.
        hat.Release(new Vector2(-5000f, -5000f));
        Assert.True(slider.TouchArea.Enabled, "let go, the street swipes again");
    }

    [Fact]
    public void TheClosestEmptySlotSkipsAFullOne()
    {
        using var h = new HeadlessHost();
        var shelf = new SceneObject("Shelf").AddComponent<ZubaloSlottedSurface>();
        var slots = new List<ZubaloSurfaceSlot>();
        for (int i = 0; i < 3; i++)
        {
            var o = new SceneObject("Slot" + i, shelf.Transform);
            // The slots lie at x = 0, 2 and 4. Seen from x = -1 they are 1, 3 and 5 units away, so
            // the order of preference is the order of the list.
            o.Transform.Position = new Vector3(i * 2f, 0f, 0f);
            slots.Add(o.AddComponent<ZubaloSurfaceSlot>());
        }
        shelf.ZubaloSurfaceSlots = slots;
        // Three entries fill the first slot; the last slot merely serves as filler. ClosestSlot
        // ignores occupants and still returns slot 0, while ClosestEmptySlot passes on to slot 1.
        for (int i = 0; i < 3; i++) slots[0].OccupyingObjects.Add(slots[2]);
        Assert.Same(slots[0], shelf.ClosestSlot(new Vector3(-1f, 0f, 0f)));
        Assert.Same(slots[1], shelf.ClosestEmptySlot(new Vector3(-1f, 0f, 0f)));
        // With a StackAmount of 0 a slot has no room even when nothing lies in it. As slot 0 is
        // full as well, the search has no candidate left and must return null.
        slots[1].StackAmount = 0;
        slots[2].StackAmount = 0;
        for (int i = 0; i < 3; i++) slots[2].OccupyingObjects.Clear();
        Assert.Null(shelf.ClosestEmptySlot(new Vector3(-1f, 0f, 0f)));
    }
}
