using Engine;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.RolePlay.World.Audio;
using Pawsley.RolePlay.World.Layout;
using Pawsley.RolePlay.World.Object.Core;
using Pawsley.RolePlay.World.Object.Generic;
using Pawsley.RolePlay.World.Object.Vehicle;

namespace Pawsley.RolePlay.World.Object.Character;

/// <summary>A drag handle on a character's mouth: food released on it is eaten; a drag on it moves the character.</summary>
public class ZubaloCharacterMouth : ZubaloGameObject
{
    [NoClone] public ZubaloCharacterObject? Character;
    [NoClone] public ZubaloGenericCharacterObject? GenericCharacter;
    public bool UseGenericCharacterObject;

    private ZubaloCharacterObject? Target => UseGenericCharacterObject ? GenericCharacter : Character;

    public override void Initialize(ZubaloSceneLayout layout)
    {
        base.Initialize(layout);
        Category = ObjectCategory.CharacterMouth;
    }

    public override void OnPointerDown(PointerEventData e)
    {
        InputStartPosition = e.Position;
        Target?.OnPointerDown(e);
    }

    public override void OnPointerUp(PointerEventData e) => Target?.OnPointerUp(e);

    /// <summary>Hands the gesture to the character: the rest of the drag moves it.</summary>
    public override void OnBeginDrag(PointerEventData e)
    {
        Debugger.Log("attempting to drag from the mouth");
        SceneLayout?.ZubaloSceneViewSlider?.DisableSwipeBehavior();
        Target?.OnBeginDrag(e);
    }

    public override void OnDrag(PointerEventData e) => Target?.OnDrag(e);

    public override void OnEndDrag(PointerEventData e) => Target?.OnEndDrag(e);
}

/// <summary>A character placed in a place's scene: sits on the place's generic chairs and speaks when laid in a bed.</summary>
public class ZubaloGenericCharacterObject : ZubaloCharacterObject
{
    public List<string> OnContactBedVOs = new();
    [NoClone] protected readonly List<Engine.Audio.AudioClip> _contactBedAudioClips = new();

    public override void Initialize(ZubaloSceneLayout layout)
    {
        base.Initialize(layout);
        foreach (var key in OnContactBedVOs)
            if (layout.Content<Engine.Audio.AudioClip>(key) is { } clip) _contactBedAudioClips.Add(clip);
    }

    public override void LieInBed(ZubaloSeat seat)
    {
        base.LieInBed(seat);
        if (_contactBedAudioClips.Count > 0) SoundController.Instance?.Play(_contactBedAudioClips[Rand.Range(0, _contactBedAudioClips.Count)], SoundController.AudioType.Voiceover);
        else Debugger.Log("Contact to bed audioclip not found");
    }

    /// <summary>
    /// Released on a generic chair: the nearest free seat is taken at once (so no one else takes it during the jump)
    /// and the character jumps onto it; the chair's <see cref="ZubaloGenericChairObject.OnSit"/> runs as the jump
    /// starts. A full chair drops the character to the floor. Any other chair is the world character's.
    /// </summary>
    public override void OnContactChair(ZubaloGameObject other, bool initial)
    {
        if (other is not ZubaloGenericChairObject chair) { base.OnContactChair(other, initial); return; }
        Untouchable();
        var seat = chair.ZubaloSeatHandler.ClosestEmptySeat(VisualPosition);
        if (seat == null)
        {
            Debugger.Log("(ZubaloGenericCharacterObject) " + chair.VisualName + " is full: " + VisualName + " drops to the floor");
            IndoorFloorDrop();
            return;
        }
        if (chair.ObjectTransform != null) ObjectTransform?.SetParent(chair.ObjectTransform, true);
        seat.Occupied = true;
        seat.OccupyingCharacter = this;
        SeatJump(seat.Transform.Position, () => SitInGenericChair(chair, seat));
        chair.OnSit?.Invoke();
    }

    /// <summary>Sits on the seat of a generic chair: under the seat's owner, at the seat, drawn at the owner's order plus the chair's offset.</summary>
    public void SitInGenericChair(ZubaloGenericChairObject chair, ZubaloSeat seat)
    {
        Sit();
        seat.Occupied = true;
        seat.OccupyingCharacter = this;
        _currentOccupiedSeat = seat;
        var owner = seat.Owner ?? chair;
        if (ObjectTransform != null)
        {
            if (owner.ObjectTransform != null) ObjectTransform.SetParent(owner.ObjectTransform, true);
            ObjectTransform.Position = seat.Transform.Position;
        }
        SetSortingOrderTo(owner.SortingOrder() + chair.OwnerSortOffset);
        EnableRaycastTarget();
        Debugger.Log("(ZubaloGenericCharacterObject) " + VisualName + " sits on " + chair.VisualName + " at order " + SortingOrder());
        Save();
    }

    /// <summary>The world character's order; a sitter on a generic chair then draws at its seat owner's order plus the chair's offset.</summary>
    public override void UpdateSortingOrder()
    {
        base.UpdateSortingOrder();
        if (_currentOccupiedSeat is { Owner: { } owner } seat && GenericChairOf(seat) is { } chair)
            SetSortingOrderTo(owner.SortingOrder() + chair.OwnerSortOffset);
    }

    /// <summary>The generic chair a seat belongs to: the one on the seat's parent, else the seat's owner when that is one.</summary>
    private static ZubaloGenericChairObject? GenericChairOf(ZubaloSeat seat) =>
        seat.Transform.Parent?.SceneObject.GetComponent<ZubaloGenericChairObject>() ?? seat.Owner as ZubaloGenericChairObject;

    /// <summary>The object owning the occupied seat (on the seat's parent, else the seat's owner), else the bed the character lies in.</summary>
    public ZubaloGameObject? CharacterOccupiedSeat =>
        _currentOccupiedSeat?.Transform.Parent?.SceneObject.GetComponent<ZubaloGameObject>() ?? _currentOccupiedSeat?.Owner ?? _zubaloBedObject;
}
