using System.Numerics;
using Engine;

namespace Zubalo;

/// <summary>
/// A character of the world: one of the child's own (playable) or a neighbour the scene managers spawn. It wears
/// its look through <see cref="ZubaloCharacterSkeletonAnimation"/>, can be dragged, jumps when tapped, holds things in
/// its hands and sits on seats.
/// </summary>
public class ZubaloCharacterObject : ZubaloGameObject
{
    public bool IsPlayable;
    public ZubaloSkeletonModel SkeletonModel = new();
    [NoClone] protected ZubaloCharacterSkeletonAnimation? _zubaloCharacterSkeletonAnimation;
    [NoClone] public Transform? LeftHand;
    [NoClone] protected ZubaloCommonObject? _leftHandHeldObject;
    [NoClone] public Transform? RightHand;
    [NoClone] public Transform? Head;
    [NoClone] protected ZubaloCommonObject? _rightHandHeldObject;
    public bool IsInMotorbike;
    [NoClone] protected ZubaloSeat? _currentOccupiedSeat;
    protected bool _isSitting;
    public bool IsLying;
    public ZubaloSceneManager.Scene CurrentScene = ZubaloSceneManager.Scene.World;
    public bool IsDressedInUniform;
    public bool IsHoldingObjectInLeftHand;
    public bool IsHoldingObjectInRightHand;
    [NoClone] public SceneObject? GlassesSlot;
    [NoClone] public SceneObject? MouthSlot;

    /// <summary>The character's id: its model's.</summary>
    public int CharacterId { get => SkeletonModel.Id; set => SkeletonModel.Id = value; }

    public ZubaloCharacterSkeletonAnimation? ZubaloCharacterSkeletonAnimation => _zubaloCharacterSkeletonAnimation;

    public bool IsSitting => _isSitting;

    public ZubaloSeat? CurrentOccupiedSeat => _currentOccupiedSeat;

    public ZubaloCommonObject? LeftHandHeldObject => _leftHandHeldObject;

    public ZubaloCommonObject? RightHandHeldObject => _rightHandHeldObject;

    /// <summary>True when the character may not take a thing into a hand (lying, in a machine, being dragged...).</summary>
    public virtual bool IsUnavailableToHoldItem => IsLying;

    /// <summary>True when the left hand is nearer the given transform than the right one.</summary>
    public virtual bool IsLeftHandCloserThanRightHand(Transform target)
    {
        if (LeftHand == null || RightHand == null) return LeftHand != null;
        return Vector3.Distance(LeftHand.Position, target.Position) <= Vector3.Distance(RightHand.Position, target.Position);
    }

    public virtual void ExtendLeftHand() { }
    public virtual void ExtendRightHand() { }
    public virtual void RetractLeftHand() { }
    public virtual void RetractRightHand() { }
    public virtual void SetLeftHandHeldObject(ZubaloCommonObject item) => _leftHandHeldObject = item;
    public virtual void SetRightHandHeldObject(ZubaloCommonObject item) => _rightHandHeldObject = item;
    public virtual void RemoveLeftHandHeldObject() => _leftHandHeldObject = null;
    public virtual void RemoveRightHandHeldObject() => _rightHandHeldObject = null;

    /// <summary>Takes the fixed order of a rider of the motorbike.</summary>
    public virtual void SetMotorbikeSortingOrder() => SetSortingOrderTo(3020);
}
