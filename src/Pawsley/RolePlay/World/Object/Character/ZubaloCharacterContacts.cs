/*
 * Decides what becomes of a character released on another object, and restores that state from a
 * record. OnContact routes by category; the handlers for chairs, cars, beds and followers look for
 * a free seat and jump to it, and the end of the jump calls the seating method, while a refused
 * character drops. Seating keeps the character's _currentOccupiedSeat and the seat's Occupied and
 * OccupyingCharacter in step, then saves. Motorbike riders are seated at once and can shift or
 * swap seats. Loading finds the seat's owner by hash and calls the same seating methods without
 * the character handlers.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.RolePlay.Characters;
using Pawsley.RolePlay.World.Layout;
using Pawsley.RolePlay.World.Object.Core;
using Pawsley.RolePlay.World.Object.Generic;
using Pawsley.RolePlay.World.Object.Holdable;
using Pawsley.RolePlay.World.Object.Vehicle;
using Pawsley.RolePlay.World.Save;
using Pawsley.RolePlay.World.Scene;

namespace Pawsley.RolePlay.World.Object.Character;

/// <summary>The character's reactions to being released on other objects, its seating and its in-memory record.</summary>
public partial class ZubaloCharacterObject
{
    public const float SeatJumpPower = 0.5f;
    /// <summary>
    /// Also the length of the plain slide a motorbike rider makes when it shifts seats.
    /// </summary>
    public const float SeatJumpSeconds = 0.25f;

    /// <summary>The fall of a character released over a chair it cannot take, or over furniture of a place.</summary>
    protected void IndoorFloorDrop()
    {
        // The street has no indoor floor: its ground is the drop line, so a character falls there.
        if (SceneLayout is ZubaloAbstractLayout) DropToLocalPosition(IndoorFloorY, false, 0);
        else Drop(false, 0);
    }

    /// <summary>
    /// The category only picks the handler; the seat handlers test the actual type again and drop
    /// the character when it does not match, so a wrongly categorised object cannot seat anyone.
    /// </summary>
    public override void OnContact(ZubaloGameObject other)
    {
        switch (other.Category)
        {
            case ObjectCategory.Car: OnContactCar(other); break;
            case ObjectCategory.Character: OnContactCharacter(other, ""); break;
            case ObjectCategory.Chair: OnContactChair(other, false); break;
            case ObjectCategory.Common: OnContactCommon(other); break;
            case ObjectCategory.WorldMotorbike: OnContactMotorbike(other); break;
            case ObjectCategory.CharacterHand: OnContactCharacter(other, "hand"); break;
            case ObjectCategory.BoneFollow: OnContactBoneFollow(other, false); break;
            case ObjectCategory.Surface: case ObjectCategory.SurfaceBound: case ObjectCategory.Clothing:
            case ObjectCategory.SlottedSurface: case ObjectCategory.Light:
                IndoorFloorDrop(); break;
            case ObjectCategory.CharacterHead: OnContactCharacter(other, "head"); break;
            case ObjectCategory.Bed: OnContactBed(other, false); break;
            case ObjectCategory.HospitalSlotted: case ObjectCategory.HospitalElevator: OnContactSlot(other); break;
            case ObjectCategory.ClothRandomizer:
                if (other is Characters.Boutique.ZubaloClothRandomizerObject booth) booth.Enter(this);
                else Drop(false, 0);
                break;
            default: Drop(false, 0); break;
        }
        // Runs after the handler because a handler may already have given the visual a new parent:
        // it becomes the last child there, not under the parent it came from.
        ObjectTransform?.SetAsLastSibling();
    }

    /// <summary>
    /// Called before a jump so that the character cannot be grabbed in mid-air. The seating methods
    /// turn the raycast target on again, so a new seating path has to do the same.
    /// </summary>
    protected void Untouchable()
    {
        DisableRaycastTarget();
        _zubaloCharacterSkeletonAnimation?.ToggleShadow(false);
    }

    /// <summary>
    /// Seats are chosen by their distance from the visual; the object's own transform only stands
    /// in when there is no visual.
    /// </summary>
    protected Vector3 VisualPosition => ObjectTransform?.Position ?? Transform.Position;

    /// <summary>One jump of the visual to a world position (power 0.5, 0.25 s, Flash), then the action.</summary>
    protected void SeatJump(Vector3 world, Action then)
    {
        // Without a visual there is nothing to tween, so the action runs at once and the seating
        // still completes.
        if (ObjectTransform == null) { then(); return; }
        ObjectTransform.TweenJump(world, SeatJumpPower, 1, SeatJumpSeconds).SetEase(Ease.Flash).SetTarget(ObjectTransform).OnComplete(then);
    }

    /// <summary>
    /// Seats the character on the free seat closest to its visual. A chair with no free seat sends
    /// it to the indoor floor, while an object that is no chair leads to an ordinary drop.
    /// </summary>
    public virtual void OnContactChair(ZubaloGameObject other, bool initial)
    {
        if (other is not ZubaloChairObject chair) { Drop(false, 0); return; }
        Untouchable();
        var seat = chair.ZubaloSeatHandler.ClosestEmptySeat(VisualPosition);
        if (seat == null) { IndoorFloorDrop(); return; }
        if (chair.ObjectTransform != null) ObjectTransform?.SetParent(chair.ObjectTransform, true);
        // Claimed before the jump, not at its end: another character released on the chair during
        // those 0.25 s is then offered a different seat.
        seat.Occupied = true;
        seat.OccupyingCharacter = this;
        SeatJump(seat.Transform.Position, () => SitInChair(seat));
    }

    /// <summary>
    /// Reached from the end of the jump and directly from loading, where nothing has claimed the
    /// seat yet, so it sets the occupancy, the parent and the position itself.
    /// </summary>
    public virtual void SitInChair(ZubaloSeat seat)
    {
        Sit();
        seat.Occupied = true;
        seat.OccupyingCharacter = this;
        _currentOccupiedSeat = seat;
        var owner = seat.Owner;
        if (ObjectTransform != null)
        {
            if (owner?.ObjectTransform != null) ObjectTransform.SetParent(owner.ObjectTransform, true);
            ObjectTransform.Position = seat.Transform.Position;
        }
        // Drawn three steps above the chair: a chair at order 120 puts the character at 123, and a
        // seat without an owner gives 2003.
        SetSortingOrderTo((owner?.SortingOrder() ?? 2000) + 3);
        EnableRaycastTarget();
        Debugger.Log("(ZubaloCharacterObject) " + VisualName + " sits on " + (owner?.VisualName ?? "a seat"));
        // Saved last, because the record takes the local position and the sorting order as they
        // are now, under the chair.
        Save();
    }

    /// <summary>
    /// Works like the chair handler, but a refusal calls base.Drop, which bypasses this class's own
    /// Drop if it overrides it, and there is no fall to the indoor floor.
    /// </summary>
    public void OnContactCar(ZubaloGameObject other)
    {
        if (other is not ZubaloCarObject car) { base.Drop(false, 0); return; }
        Untouchable();
        var seat = car.ZubaloSeatHandler.ClosestEmptySeat(VisualPosition);
        if (seat == null) { base.Drop(false, 0); return; }
        if (car.ObjectTransform != null) ObjectTransform?.SetParent(car.ObjectTransform, true);
        seat.Occupied = true;
        seat.OccupyingCharacter = this;
        SeatJump(seat.Transform.Position, () => SitInCar(seat));
    }

    /// <summary>
    /// Like SitInChair it serves both the jump's end and loading, hence the repeated claim on the
    /// seat.
    /// </summary>
    public void SitInCar(ZubaloSeat seat)
    {
        Sit();
        seat.Occupied = true;
        seat.OccupyingCharacter = this;
        _currentOccupiedSeat = seat;
        if (ObjectTransform != null)
        {
            if (seat.Owner?.ObjectTransform != null) ObjectTransform.SetParent(seat.Owner.ObjectTransform, true);
            ObjectTransform.Position = seat.Transform.Position;
        }
        // The order is CarOrder whatever the car's own order is, unlike a chair, where it is
        // worked out from the owner.
        SetSortingOrderTo(CarOrder);
        EnableRaycastTarget();
        SetRect(_inVehicleInteractionRectAnchorPos, _inVehicleInteractionRectAnchorSize);
        Save();
    }

    public virtual void OnContactBed(ZubaloGameObject other, bool initial)
    {
        Debugger.Log("contacted bed");
        Untouchable();
        // The layout pattern also fails when SceneLayout is null, so a bed is taken only in a
        // known layout whose motorbike stands still.
        if (other is ZubaloBedObject bed && bed.ZubaloSeatHandler.IsEmptySeatAvailable && bed.IsAvailable && SceneLayout is { IsMotorMoving: false })
        {
            var seat = bed.ZubaloSeatHandler.ClosestEmptySeat(VisualPosition);
            if (seat != null)
            {
                // Held items are dropped before the character is tied to the bed; the bed is
                // passed along to the drop.
                ForceDropHeldItems(bed);
                _zubaloBedObject = bed;
                seat.Occupied = true;
                seat.OccupyingCharacter = this;
                _currentOccupiedSeat = seat;
                // The bed learns of its character before the jump starts, together with the claim
                // on the seat, so both are set while the character is still in the air.
                bed.AssignZubaloCharacterObject(this);
                SeatJump(seat.Transform.Position, () => LieInBed(seat));
                return;
            }
        }
        Drop(false, 0);
    }

    /// <summary>
    /// Released on a machine or lift of a place: in when it takes the character now (and the motorbike stands),
    /// jumping to its spot; otherwise the character drops to the floor.
    /// </summary>
    public virtual void OnContactSlot(ZubaloGameObject other)
    {
        // The object touched may be just a part of the machine, so when it is not a slot itself
        // the search goes on through its parents.
        var slot = other as IZubaloCharacterSlot ?? other.SceneObject.GetComponentInParent<IZubaloCharacterSlot>();
        // Unlike the bed's test, this one lets a null SceneLayout pass: only a layout that reports
        // a moving motorbike refuses.
        if (slot == null || !slot.CanTake(this) || SceneLayout is { IsMotorMoving: true })
        {
            Debugger.Log("(ZubaloCharacterObject) " + VisualName + " cannot get into " + other.VisualName);
            IndoorFloorDrop();
            return;
        }
        Untouchable();
        // Set before Take, so the slot can already be read from the character while the machine
        // reacts, and the jump's end can compare against it.
        _slot = slot;
        // Read before Take, so the landing point stays the one from the moment of release even if
        // Take sets the machine moving.
        var spot = slot.SlotSpot?.Position ?? other.Transform.Position;
        slot.Take(this);
        Debugger.Log("(ZubaloCharacterObject) " + VisualName + " gets into " + other.VisualName);
        SeatJump(spot, () =>
        {
            // By the time the jump ends the character may have left or entered another slot; a
            // late landing must then neither move it nor make it touchable.
            if (_slot != slot) return;
            if (ObjectTransform != null) ObjectTransform.Position = spot;
            if (!slot.KeepsUntouchable) EnableRaycastTarget();
        });
    }

    /// <summary>The machine or lift the character is in, or null.</summary>
    public IZubaloCharacterSlot? Slot => _slot;

    /// <summary>
    /// Sets neither the seat nor the position: it relies on OnContactBed having claimed the seat
    /// and on the jump having ended there.
    /// </summary>
    public virtual void LieInBed(ZubaloSeat seat)
    {
        Lie();
        if (ObjectTransform != null && seat.Owner?.ObjectTransform != null) ObjectTransform.SetParent(seat.Owner.ObjectTransform, true);
        EnableRaycastTarget();
        Save();
    }

    public void OnContactBoneFollow(ZubaloGameObject other, bool initial)
    {
        if (other is not ZubaloCharacterBoneFollowerObject follower) { base.Drop(false, 0); return; }
        Untouchable();
        var seat = follower.ZubaloSeatHandler.ClosestEmptySeat(VisualPosition);
        if (seat == null) { base.Drop(false, 0); return; }
        if (ObjectTransform == null) return;
        // Parented to the seat before the jump, which then runs in local space towards zero. The
        // target therefore moves along with the bone, where a world position would be left behind.
        ObjectTransform.SetParent(seat.Transform, true);
        ObjectTransform.TweenLocalJump(Vector3.Zero, SeatJumpPower, 1, SeatJumpSeconds).SetEase(Ease.Flash).SetTarget(ObjectTransform)
            .OnComplete(() => AttachToBoneFollowObject(follower, seat));
    }

    /// <summary>
    /// Ties the character to a follower's seat, sitting or idling as the follower asks. Both the
    /// jump and loading end here.
    /// </summary>
    public void AttachToBoneFollowObject(ZubaloCharacterBoneFollowerObject follower, ZubaloSeat seat)
    {
        if (follower.IsSittable) Sit();
        else _zubaloCharacterSkeletonAnimation?.SetAnimation(0, "Idle", true);
        _isAttachedToBoneFollower = true;
        seat.Occupied = true;
        seat.OccupyingCharacter = this;
        _currentOccupiedSeat = seat;
        EnableRaycastTarget();
        if (ObjectTransform != null)
        {
            // Needed when loading, which parents the visual to the follower's own transform; the
            // local zero below is only right under the seat.
            ObjectTransform.SetParent(seat.Transform, true);
            ObjectTransform.LocalPosition = Vector3.Zero;
        }
        if (seat.BoneFollowerObject is ZubaloCharacterBoneFollowerObject owner) owner.AttachCharacterObject(this);
        // A follower with CanForceSetSortOrder set keeps the character from refreshing its own
        // order here.
        if (!follower.CanForceSetSortOrder) UpdateSortingOrder();
        Save();
    }

    public void OnContactCommon(ZubaloGameObject other)
    {
        Debugger.Log("common contact ->" + other.VisualName);
        if (LayoutIs("ZubaloRepairShopLayout") && other is ZubaloGenericObject) { Drop(false, 0); return; }
        if (LayoutIs("ZubaloSuperMarketLayout", "ZubaloRestaurantLayout", "ZubaloFireStationLayout") && other is ZubaloGenericObject)
        {
            // The landing height is a third of the character's height below the object's lower
            // edge: with that edge at 300 and a character 240 tall, 300 - 80 = 220.
            float target = other.MinY - MathF.Abs(Top.Y - Bottom.Y) / 3f;
            var parent = ObjectTransform?.Parent;
            // DropToLocalPosition takes a height in the parent's space, while the target is in
            // world space; without a parent the two are the same.
            float y = parent != null ? parent.InverseTransformPoint(new Vector3(0f, target, 0f)).Y : target;
            DropToLocalPosition(y, false, 0);
            return;
        }
        if (other is ZubaloCommonObject { DropCharacterOnContact: true }) { IndoorFloorDrop(); return; }
        base.Drop(false, 0);
    }

    /// <summary>
    /// For a head or hand, the character that owns the part is the target; with any other part the
    /// object itself must be a character.
    /// </summary>
    public void OnContactCharacter(ZubaloGameObject other, string part)
    {
        Debugger.Log(part);
        var target = part is "head" or "hand"
            ? other switch { ZubaloCharacterHead h => h.Character, ZubaloCharacterHand h => h.Character, _ => null }
            : other as ZubaloCharacterObject;
        // Also covers a character released on its own head or hand, which resolves to itself.
        if (target == null || ReferenceEquals(target, this)) { base.Drop(false, 0); return; }
        var seats = Motor?.ZubaloSeatHandler;
        if (target.IsInMotorbike && seats != null && target._currentOccupiedSeat is { } taken)
        {
            // On a full motorbike nobody can shift, so the two change places; with a free seat the
            // newcomer takes the touched rider's seat and TakeMotorbikeSeat makes room.
            if (!seats.IsEmptySeatAvailable) { SwapCharactersOnMotorbike(target); return; }
            TakeMotorbikeSeat(taken);
            return;
        }
        // At or below the drop line there is nothing left to fall. An object in the drop path then
        // sets the landing height by its bottom edge; otherwise the drag is completed on the spot.
        if (ObjectTransform != null && ObjectTransform.LocalPosition.Y <= DropY)
        {
            var under = ObjectInDropPath();
            if (under != null) DropToWorldPosition(ZubaloSceneLayout.ToStreet(new Vector3(0f, under.Bottom.Y, 0f)).Y, false, 0);
            else StartRoutine(CompleteDragSequence(false, 0));
            return;
        }
        if (LayoutIs("ZubaloRepairShopLayout")) Drop(false, 0);
        else base.Drop(false, 0);
    }

    // ---- the motorbike -------------------------------------------------------------------------------

    public void OnContactMotorbike(ZubaloGameObject other)
    {
        _zubaloCharacterSkeletonAnimation?.ToggleShadow(false);
        if (other is not ZubaloMotorObject motor) { Drop(false, 0); return; }
        if (motor.ZubaloSeatHandler.IsEmptySeatAvailable) PlaceOnMotorbikeSeat(motor);
        else if (motor.ZubaloSeatHandler.ClosestSeat(VisualPosition)?.OccupyingCharacter is { } rider) SwapCharactersOnMotorbike(rider);
        else Drop(false, 0);
    }

    /// <summary>
    /// Asks for the closest seat, taken or not, so that releasing a character between riders pushes
    /// them aside instead of sending it to a free seat further away.
    /// </summary>
    public void PlaceOnMotorbikeSeat(ZubaloMotorObject motor)
    {
        var seat = motor.ZubaloSeatHandler.ClosestSeat(VisualPosition);
        if (seat == null) { Drop(false, 0); return; }
        TakeMotorbikeSeat(seat);
    }

    /// <summary>
    /// Takes a motorbike seat: a free one at once; a taken one after its rider and those behind it shift right.
    /// When nobody can shift right (no free seat at or after it) the seat is never shared: the free seat nearest
    /// to the character is taken instead.
    /// </summary>
    public void TakeMotorbikeSeat(ZubaloSeat seat)
    {
        var seats = Motor?.ZubaloSeatHandler;
        if (seats == null) { Drop(false, 0); return; }
        // A seat already held by this character counts as free, so it never tries to push itself
        // aside.
        if (seat.Occupied && seat.OccupyingCharacter is { } rider && !ReferenceEquals(rider, this))
        {
            // Example: with seats 1 to 3 taken and only seat 0 free, a release on seat 2 finds
            // nothing to the right, and the character takes seat 0.
            if (seats.NextEmptySeatToTheRight(seat.SeatIndex) == null)
            {
                var free = seats.ClosestEmptySeat(VisualPosition);
                if (free == null) { SwapCharactersOnMotorbike(rider); return; }
                SitInMotorbikeSeat(free, true, false);
                return;
            }
            MoveToRight(rider);
        }
        SitInMotorbikeSeat(seat, true, false);
    }

    /// <summary>
    /// Puts the other rider off the motorbike and takes its seat. The seat is read first, because
    /// the rider's link to it is cleared before the rider drops.
    /// </summary>
    public void SwapCharactersOnMotorbike(ZubaloCharacterObject other)
    {
        var seat = other._currentOccupiedSeat;
        var root = SceneLayout?.ScenePrefab;
        if (other.ObjectTransform != null && root != null) other.ObjectTransform.SetParent(root.Transform, true);
        other.ScaleObject();
        other.IsInMotorbike = false;
        other._currentOccupiedSeat = null;
        // Must come before this character sits down: freeing the seat afterwards would wipe out
        // the new claim.
        if (seat != null) { seat.Occupied = false; seat.OccupyingCharacter = null; }
        other.Drop(false, 0);
        if (seat != null) SitInMotorbikeSeat(seat, true, false);
        else Drop(false, 0);
    }

    /// <summary>
    /// Moves a rider to a seat, whether it is new or changing places. With forceMove the jump flag
    /// is ignored: a poof plays and a routine places the character shortly after.
    /// </summary>
    public void SitInMotorbikeSeat(ZubaloSeat? seat, bool jump, bool forceMove)
    {
        if (seat == null)
        {
            Debugger.Log("(ZubaloCharacterObject) No motorbike seat for " + VisualName, Debugger.LogType.WARNING);
            return;
        }
        // Gives up the previous seat. The shifts depend on this, as each moved rider leaves a free
        // seat for the next one.
        if (_currentOccupiedSeat != null && !ReferenceEquals(_currentOccupiedSeat, seat))
        {
            _currentOccupiedSeat.Occupied = false;
            _currentOccupiedSeat.OccupyingCharacter = null;
        }
        seat.Occupied = true;
        seat.OccupyingCharacter = this;
        _currentOccupiedSeat = seat;
        _isAttachedToBoneFollower = false;
        // Outlives the occupied seat, so MoveToLeft can still find the gap after the rider has
        // left.
        _lastSeatIndex = seat.SeatIndex;
        var parent = Motor?.MotorbikeTransform ?? seat.Transform.Parent;
        if (ObjectTransform != null)
        {
            if (parent != null) ObjectTransform.SetParent(parent, true);
            // The seat's local position is used as the character's own, so the parent chosen above
            // must be the space in which the seats are placed.
            var to = seat.Transform.LocalPosition;
            // Stops a jump or slide still running on the visual, which would otherwise pull
            // against the new move.
            Tweens.Kill(ObjectTransform);
            if (forceMove)
            {
                SceneLayout?.PlayPoofAtParent(seat.Transform, 1.75f);
                StartRoutine(ForceMoveCharacterToMotorbike(seat));
            }
            else
            {
                if (jump) ObjectTransform.TweenLocalJump(to, SeatJumpPower, 1, SeatJumpSeconds).SetEase(Ease.Flash).SetTarget(ObjectTransform);
                else ObjectTransform.TweenLocalMove(to, SeatJumpSeconds).SetEase(Ease.Flash).SetTarget(ObjectTransform);
                SetSortingOrderTo(MotorbikeOrder);
            }
        }
        IsInMotorbike = true;
        _zubaloCharacterSkeletonAnimation?.SetAnimation(0, "Idle", true, Rand.Range(0.05f, 0.5f));
        EnableRaycastTarget();
        SetRect(_inVehicleInteractionRectAnchorPos, _inVehicleInteractionRectAnchorSize);
        Save();
    }

    public IEnumerator ForceMoveCharacterToMotorbike(ZubaloSeat seat)
    {
        yield return new WaitSeconds(0.1f);
        // The seat or the visual may be gone after the wait; the character is then left where it
        // is.
        if (ObjectTransform == null || !EngineObject.IsAlive(seat)) yield break;
        ObjectTransform.LocalPosition = seat.Transform.LocalPosition;
        SetSortingOrderTo(MotorbikeOrder);
    }

    /// <summary>The riders from c's seat on shift right into the nearest free seats, the rightmost first; c's seat is then free.</summary>
    public void MoveToRight(ZubaloCharacterObject c)
    {
        var seats = Motor?.ZubaloSeatHandler;
        if (seats == null || c._currentOccupiedSeat == null) return;
        // Going from the right keeps a free seat ahead of each rider. With riders on 1, 2 and 3,
        // seat 4 free and c on 1, the moves are 3 to 4, 2 to 3 and 1 to 2. The condition reads c's
        // current seat, so the loop stops once c itself has moved.
        for (int i = seats.Seats.Count - 1; c._currentOccupiedSeat != null && i >= c._currentOccupiedSeat.SeatIndex; i--)
        {
            var rider = seats.Seats[i].OccupyingCharacter;
            if (rider == null || !seats.Seats[i].Occupied) continue;
            var free = seats.NextEmptySeatToTheRight(i);
            if (free == null) continue;
            rider._zubaloCharacterSkeletonAnimation?.SetAnimation(0, "Step_Right", false);
            rider.SitInMotorbikeSeat(free, false, false);
        }
    }

    /// <summary>The riders behind c's last seat step left into the first free seats, closing the gap c left.</summary>
    public void MoveToLeft(ZubaloCharacterObject c)
    {
        var seats = Motor?.ZubaloSeatHandler;
        if (seats == null) return;
        // Goes left to right so that each move opens the next gap: with riders on 0, 2 and 3 after
        // c left seat 1, 2 moves to 1 and then 3 to 2.
        for (int i = Math.Max(0, c._lastSeatIndex); i < seats.Seats.Count; i++)
        {
            var rider = seats.Seats[i].OccupyingCharacter;
            if (rider == null || ReferenceEquals(rider, c) || !seats.Seats[i].Occupied) continue;
            var free = seats.NextEmptySeat();
            // NextEmptySeat searches the whole motorbike, so a seat at or beyond the rider's own
            // is turned down: it would move the rider the wrong way.
            if (free == null || free.SeatIndex >= i) continue;
            rider._zubaloCharacterSkeletonAnimation?.SetAnimation(0, "Step_Left", false);
            rider.SitInMotorbikeSeat(free, false, false);
        }
    }

    public void CheckMotorbikeForEmptySeatsOnLeftSide()
    {
        var seats = Motor?.ZubaloSeatHandler;
        // The rider on seat 0 has 0 as its last seat, so the pass covers the whole row and closes
        // the gaps behind it.
        if (seats is { Seats.Count: > 0 } && seats.Seats[0].OccupyingCharacter is { } first) MoveToLeft(first);
    }

    /// <summary>The first free motorbike seat from the character's seat - 5 to its seat + 4, or null.</summary>
    public ZubaloSeat? EmptySeatAvailableNearby(ZubaloCharacterObject character)
    {
        var seats = Motor?.ZubaloSeatHandler;
        // A character without a seat is searched for around its last one. From seat 2 the range is
        // -3 to 6: the negatives are skipped and seat 0 is tried first, even if seat 3 is nearer.
        int at = character._currentOccupiedSeat?.SeatIndex ?? character._lastSeatIndex;
        if (seats == null) return null;
        for (int i = at - 5; i <= at + 4; i++)
            if (i >= 0 && i < seats.Seats.Count && !seats.Seats[i].Occupied) return seats.Seats[i];
        return null;
    }

    // ---- records -----------------------------------------------------------------------------------

    public override void Save()
    {
        if (IsPlayable) SavePlayableCharacter();
        else SaveNonPlayableCharacter();
    }

    /// <summary>
    /// Writes the part both kinds of record share. The position is local, so it only has meaning
    /// under the parent the character has at that moment.
    /// </summary>
    private void Fill(ZubaloCharacterSaveData r)
    {
        var local = ObjectTransform?.LocalPosition ?? Vector3.Zero;
        r.PosX = local.X;
        r.PosY = local.Y;
        if (IsInMotorbike) r.CurrentScene = ZubaloSceneManager.Scene.OnMotorbike;
        else
        {
            r.CurrentScene = ManagerScene;
            CurrentScene = r.CurrentScene;
        }
        if (IsInMotorbike) CurrentScene = ZubaloSceneManager.Scene.OnMotorbike;
        r.CharacterId = SkeletonModel.Id;
        r.IsSitting = _isSitting;
        r.IsAttachedToBoneFollower = _isAttachedToBoneFollower;
        // Only the seat's owner is recorded, not which of its seats; loading therefore takes the
        // owner's next free one.
        r.OccupiedSeatHash = _isSitting && _currentOccupiedSeat?.Owner != null ? _currentOccupiedSeat.Owner.Hash : "";
        r.AttachedBoneFollowerHash = _isAttachedToBoneFollower && _currentOccupiedSeat?.BoneFollowerObject != null ? _currentOccupiedSeat.BoneFollowerObject.Hash : "";
        r.SortingOrder = SortingOrder();
        r.LastMovementTime = Engine.Time.GameTime;
    }

    public void SavePlayableCharacter()
    {
        var r = new ZubaloCharacterSaveData();
        Fill(r);
        ZubaloSaveManager.SaveCharacter(r);
    }

    public void SaveNonPlayableCharacter()
    {
        var r = new ZubaloNonPlayableCharacterSaveData();
        Fill(r);
        r.OutfitGlobalIds = SkeletonModel.OutfitGlobalIds;
        r.HairColorId = SkeletonModel.HairColor;
        r.SkinColorId = SkeletonModel.SkinColor;
        r.IsDressedInUniform = IsDressedInUniform;
        ZubaloSaveManager.SaveNonPlayableCharacter(r);
    }

    public override void Load(ZubaloSaveData saveData)
    {
        if (saveData is not ZubaloCharacterSaveData record) return;
        // A non-playable character given a plain record still gets its place and seat back, but
        // keeps its present look.
        if (IsPlayable) LoadPlayableCharacter(record);
        else if (record is ZubaloNonPlayableCharacterSaveData npc) LoadNonPlayableCharacter(npc);
        else LoadPlayableCharacter(record);
    }

    public void LoadPlayableCharacter(ZubaloCharacterSaveData record)
    {
        // Final only for a standing character; the seating calls below move a seated or attached
        // one to its seat.
        if (ObjectTransform != null) ObjectTransform.LocalPosition = new Vector3(record.PosX, record.PosY, 0f);
        if (record.CurrentScene == ZubaloSceneManager.Scene.OnMotorbike)
        {
            // The record holds no seat number, so riders fill the seats in the order in which they
            // are loaded.
            var seat = Motor?.ZubaloSeatHandler.NextEmptySeat();
            if (seat != null)
            {
                SitInMotorbikeSeat(seat, true, false);
                CurrentScene = record.CurrentScene;
                SetSortingOrderTo(record.SortingOrder);
                return;
            }
            // A full motorbike: the character stands on the ground below where it rode, and its record says so.
            Debugger.Log("(ZubaloCharacterObject) The motorbike is full: " + VisualName + " stands on the street", Debugger.LogType.WARNING);
            ScaleObject();
            if (ObjectTransform != null) ObjectTransform.LocalPosition = new Vector3(record.PosX, DropY, 0f);
            CurrentScene = ManagerScene;
            UpdateSortingOrder();
            Save();
            return;
        }
        ScaleObject();
        CurrentScene = record.CurrentScene;
        // Tested before IsSitting, because a character on a sittable follower has gone through Sit
        // too and has to return to the follower.
        if (record.IsAttachedToBoneFollower)
        {
            if (SceneLayout?.FindByHash(record.AttachedBoneFollowerHash) is ZubaloCharacterBoneFollowerObject follower
                && follower.ZubaloSeatHandler.NextEmptySeat() is { } seat)
            {
                if (follower.ObjectTransform != null) ObjectTransform?.SetParent(follower.ObjectTransform, false);
                AttachToBoneFollowObject(follower, seat);
            }
            else StandWhereSaved("follower");
        }
        else if (record.IsSitting)
        {
            var owner = SceneLayout?.FindByHash(record.OccupiedSeatHash);
            if (owner is ZubaloChairObject chair && chair.ZubaloSeatHandler.NextEmptySeat() is { } seat)
            {
                if (chair.ObjectTransform != null) ObjectTransform?.SetParent(chair.ObjectTransform, true);
                SitInChair(seat);
            }
            else if (owner is ZubaloCarObject car && car.ZubaloSeatHandler.NextEmptySeat() is { } carSeat)
            {
                if (car.ObjectTransform != null) ObjectTransform?.SetParent(car.ObjectTransform, true);
                SitInCar(carSeat);
            }
            else StandWhereSaved("seat");
        }
        // Comes last because seating sets an order of its own, which the saved one has to replace.
        SetSortingOrderTo(record.SortingOrder);
    }

    /// <summary>A record whose seat or follower is not here (or is full): the character stands at its saved position, and its record says so.</summary>
    private void StandWhereSaved(string what)
    {
        Debugger.Log("(ZubaloCharacterObject) The " + what + " of " + VisualName + " is not free here: it stands where it was", Debugger.LogType.WARNING);
        // Both flags are cleared before saving, so Fill writes empty hashes and the next load does
        // not look for the seat again.
        _isSitting = false;
        _isAttachedToBoneFollower = false;
        Save();
    }

    public void LoadNonPlayableCharacter(ZubaloNonPlayableCharacterSaveData record)
    {
        if (ObjectTransform != null) ObjectTransform.LocalPosition = new Vector3(record.PosX, record.PosY, 0f);
        // An outfit is taken over only with exactly PartCount entries; null or another length
        // leaves the current one.
        if (record.OutfitGlobalIds is { Length: ZubaloSkeletonModel.PartCount }) SkeletonModel.OutfitGlobalIds = record.OutfitGlobalIds;
        SkeletonModel.SkinColor = record.SkinColorId;
        SkeletonModel.HairColor = record.HairColorId;
        SkeletonModel.Id = record.CharacterId;
        var visual = _zubaloCharacterSkeletonAnimation;
        if (visual != null)
        {
            // The model must be complete by now, since the visual is built from it; the uniform
            // goes on after the ordinary parts.
            visual.Init(SkeletonModel, Vector2.Zero, false, 0f);
            visual.AttachAll();
            if (record.IsDressedInUniform)
            {
                Debugger.Log("save data result is dressed in uniform");
                visual.DressInNPCClothing();
                Debugger.Log("dress saved non playable character in npc clothing.");
                IsDressedInUniform = true;
            }
        }
        if (record.CurrentScene == ZubaloSceneManager.Scene.OnMotorbike) Debugger.Log("npc character is on motorbike on load.");
        // Runs after the look is restored, because seating the character saves it again, and that
        // record must carry the loaded outfit and colours rather than the earlier ones.
        LoadPlayableCharacter(record);
    }
}
