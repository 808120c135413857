using System.Numerics;
using Engine;
using Zubalo;

/// <summary>
/// The base of every world object a child carries around and drops somewhere: what it lands on decides what
/// happens (a character or hand takes it, the trash can swallows it, a surface carries it), the nearest character
/// reaches for it while it is dragged, and a release over nothing lets it fall onto the drop path.
/// </summary>
public class ZubaloCommonObject : ZubaloGameObject
{
    [NoClone] public ZubaloCharacterObject? CharacterHoldingThisObject;
    public bool IsInLeftHand;
    public bool IsInRightHand;
    [NoClone] protected ZubaloCharacterObject? _closestCharacterObject;
    public Vector3 HeldItemOffset;
    public bool DropCharacterOnContact;
    protected Vector3 _defaultLocalPosition;
    protected int _defaultSortOrder;

    public virtual void OnContactSurface(ZubaloGameObject other) { }
    public virtual void OnContactSurfaceBound(ZubaloGameObject other) { }
    public virtual void OnContactDefault(ZubaloGameObject other) { }
    public virtual void OnContactCharacter(ZubaloGameObject other) { }
    public virtual void OnContactCharacterHand(ZubaloGameObject other) { }
    public virtual void ForceAttachToHand(ZubaloCharacterObject character, bool right) { }
    public virtual void OnContactTrashCan(ZubaloGameObject other) { }
    public virtual void DisposeInTrashCan(ZubaloTrashCanObject trashCan) { }
    public virtual void RetrieveFromTrashCan(Vector3 position) { }
    public virtual ZubaloSurfaceObject? SurfaceToSnap() => null;
    public virtual ZubaloGameObject? ObjectInDropPath() => null;
    public virtual void OnMimicTap() => OnClickObject();

    /// <summary>Lets the hands that reach for, or hold, this object go back to rest.</summary>
    public void RetractCharacterHands() { }
}
