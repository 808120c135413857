/*
 * Keeps ordered seat lists for the objects characters sit or lie on. Each owner's Initialize
 * collects the ZubaloSeat components among its children if its list is still empty, then marks
 * itself as their Owner. ZubaloSeatHandler only searches the list; occupancy is written on the
 * seats themselves, as the bone follower's attach and remove methods do. List order matters, since
 * the neighbour lookups work by position in the list.
 */
using System.Numerics;
using Engine;
using Pawsley.RolePlay.World.Layout;
using Pawsley.RolePlay.World.Object.Character;
using Pawsley.RolePlay.World.Object.Core;
using Pawsley.RolePlay.World.Object.Generic;

namespace Pawsley.RolePlay.World.Object.Vehicle;

/// <summary>A seat marker: its index in the owner's list and whether a character sits on it.</summary>
public class ZubaloSeat : Behaviour
{
    /// <summary>
    /// Held separately from OccupyingCharacter, so both must change together: the empty-seat
    /// searches read only this flag, while HasCharacter needs both.
    /// </summary>
    public bool Occupied;
    public ZubaloGameObject? BoneFollowerObject;
    public ZubaloCharacterObject? OccupyingCharacter;
    public ZubaloGameObject? Owner;
    public int SeatIndex;
}

/// <summary>The ordered seats of one owner (chair, bed, bone follower, car or motorbike).</summary>
public class ZubaloSeatHandler
{
    /// <summary>
    /// Exclusive limit in world units: a seat 10000 or more away is not found.
    /// </summary>
    public const float SearchBound = 10000f;

    public List<ZubaloSeat> Seats = new();

    public ZubaloSeat? ClosestEmptySeat(Vector3 position) => Closest(position, true);

    public ZubaloSeat? ClosestSeat(Vector3 position) => Closest(position, false);

    /// <summary>
    /// Linear search that narrows the bound with each nearer seat. The comparison is strict, so on
    /// a tie the earlier seat wins: distances 40, 25, 25 give the second seat. Returns null when no
    /// seat qualifies.
    /// </summary>
    private ZubaloSeat? Closest(Vector3 position, bool emptyOnly)
    {
        ZubaloSeat? best = null;
        float bound = SearchBound;
        foreach (var seat in Seats)
        {
            if (seat == null || (emptyOnly && seat.Occupied)) continue;
            float d = Vector3.Distance(seat.Transform.Position, position);
            if (d < bound) { bound = d; best = seat; }
        }
        return best;
    }

    public ZubaloSeat? NextEmptySeat() => Seats.FirstOrDefault(s => s != null && !s.Occupied);

    /// <summary>
    /// The search includes the given index itself: with seat 3 free, index 3 returns seat 3, so
    /// pass index + 1 to look strictly beyond it. A negative index starts at 0, and there is no
    /// wrap to the left. Entries must not be null here.
    /// </summary>
    public ZubaloSeat? NextEmptySeatToTheRight(int index)
    {
        for (int i = Math.Max(0, index); i < Seats.Count; i++)
            if (!Seats[i].Occupied) return Seats[i];
        return null;
    }

    /// <summary>
    /// With 30 seats, index 28 gives seat 29 and index 29 gives null. The neighbour is returned
    /// whether or not it is occupied.
    /// </summary>
    public ZubaloSeat? SeatToTheRight(int index) => index < 0 || index > Seats.Count - 2 ? null : Seats[index + 1];

    /// <summary>
    /// An index equal to the count is accepted and gives the last seat: with 30 seats, 30 gives
    /// seat 29. Index 0 has no left neighbour and gives null.
    /// </summary>
    public ZubaloSeat? SeatToTheLeft(int index) => index <= 0 || index > Seats.Count ? null : Seats[index - 1];

    public bool IsEmptySeatAvailable => Seats.Any(s => s != null && !s.Occupied);

    /// <summary>
    /// Returns the seated characters in seat order, not a yes or no. It is a new list, so seats may
    /// be changed while a caller walks it.
    /// </summary>
    public List<ZubaloCharacterObject> HasCharacter() =>
        Seats.Where(s => s.Occupied && s.OccupyingCharacter != null).Select(s => s.OccupyingCharacter!).ToList();
}

/// <summary>A chair or bench: characters released on it sit on its nearest free seat. Its scene order stays as placed.</summary>
public class ZubaloChairObject : ZubaloGameObject
{
    [NoClone] public ZubaloSeatHandler ZubaloSeatHandler = new();

    public override void Initialize(ZubaloSceneLayout layout)
    {
        // Set before the base call so that the flag already holds while the base initialisation
        // runs.
        ShouldKeepInitialSortingOrder = true;
        base.Initialize(layout);
        Category = ObjectCategory.Chair;
        // A list filled beforehand is kept; only an empty one is filled from the children. Owner
        // is assigned in both cases.
        if (ZubaloSeatHandler.Seats.Count == 0 && ObjectTransform != null)
            ZubaloSeatHandler.Seats = ObjectTransform.SceneObject.GetComponentsInChildren<ZubaloSeat>(true).ToList();
        foreach (var seat in ZubaloSeatHandler.Seats) if (seat != null) seat.Owner = this;
    }
}

/// <summary>A bed of the places: characters released on it lie down. Its special kinds hook the two operations.</summary>
public class ZubaloBedObject : ZubaloGenericObject
{
    public bool IsAvailable = true;
    [NoClone] public ZubaloSeatHandler ZubaloSeatHandler = new();

    public override void Initialize(ZubaloSceneLayout layout)
    {
        IsAvailable = true;
        base.Initialize(layout);
        Category = ObjectCategory.Bed;
        if (ZubaloSeatHandler.Seats.Count == 0 && ObjectTransform != null)
            ZubaloSeatHandler.Seats = ObjectTransform.SceneObject.GetComponentsInChildren<ZubaloSeat>(true).ToList();
        foreach (var seat in ZubaloSeatHandler.Seats) if (seat != null) seat.Owner = this;
    }

    /// <summary>
    /// Does nothing at this level, so a plain bed's seat is not marked occupied by this call.
    /// </summary>
    public virtual void AssignZubaloCharacterObject(ZubaloCharacterObject character) { }

    public virtual void RemoveCharacter(ZubaloCharacterObject character) { }

    /// <summary>Takes the order and, a hundredth of a second later, gives it to the characters lying here.</summary>
    public override void RecursiveSort(int order)
    {
        base.RecursiveSort(order);
        Framework.Coroutine.Delayed.Call(0.01f, () =>
        {
            // Seats are read when the delay ends, not when it starts, so a seat or character
            // destroyed in between is skipped and one who has just lain down is included. All of
            // them get the same order.
            foreach (var seat in ZubaloSeatHandler.Seats)
                if (seat != null && EngineObject.IsAlive(seat) && seat.OccupyingCharacter is { } c && EngineObject.IsAlive(c)) c.SetSortingOrderTo(order);
        });
    }
}

/// <summary>An object riding a skeleton bone that carries one character (a swing, a car seat of a ride...).</summary>
public class ZubaloCharacterBoneFollowerObject : ZubaloGameObject
{
    [NoClone] public ZubaloSeatHandler ZubaloSeatHandler = new();
    public bool IsSittable;
    public bool IsJumpable;
    public bool CanForceSetSortOrder;
    public int ForceSetSortOrder;

    public override void Initialize(ZubaloSceneLayout layout)
    {
        base.Initialize(layout);
        Category = ObjectCategory.BoneFollow;
        if (ZubaloSeatHandler.Seats.Count == 0 && ObjectTransform != null)
            ZubaloSeatHandler.Seats = ObjectTransform.SceneObject.GetComponentsInChildren<ZubaloSeat>(true).ToList();
        foreach (var seat in ZubaloSeatHandler.Seats) if (seat != null) seat.Owner = this;
    }

    /// <summary>
    /// Attaching, removing and jumping work on this seat alone; further seats in the list are left
    /// untouched.
    /// </summary>
    private ZubaloSeat? First => ZubaloSeatHandler.Seats.Count > 0 ? ZubaloSeatHandler.Seats[0] : null;

    /// <summary>
    /// Overwrites whoever is recorded on the seat without checking Occupied. With no seat it
    /// returns before the forced sorting order is applied.
    /// </summary>
    public void AttachCharacterObject(ZubaloCharacterObject character)
    {
        if (First is not { } seat) return;
        seat.Occupied = true;
        seat.OccupyingCharacter = character;
        if (CanForceSetSortOrder) character.SetSortingOrderTo(ForceSetSortOrder);
    }

    public void RemoveCharacterObject()
    {
        if (First is not { } seat) return;
        seat.Occupied = false;
        seat.OccupyingCharacter = null;
    }

    public void OnClickAttachedCharacter()
    {
        PlayTapSFX();
        OnClickObject();
        // The occupant is read after OnClickObject, so a character that the click itself removed
        // does not jump.
        if (First?.OccupyingCharacter is { } c && IsJumpable) c.ForceJump();
    }

    public override void OnPointerUp(PointerEventData e)
    {
        base.OnPointerUp(e);
        if (First?.OccupyingCharacter is { } c && IsJumpable)
        {
            Framework.Utilities.Debug.Debugger.Log("force jump.");
            c.ForceJump();
        }
    }
}
