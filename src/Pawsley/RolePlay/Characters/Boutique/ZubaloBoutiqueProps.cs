using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Audio;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.RolePlay.World.Audio;
using Pawsley.RolePlay.World.Layout;
using Pawsley.RolePlay.World.Object.Character;
using Pawsley.RolePlay.World.Object.Core;
using Pawsley.RolePlay.World.Object.Holdable;

namespace Pawsley.RolePlay.Characters.Boutique;

/// <summary>A hat or glasses stand: one garment of its kind rests on it.</summary>
public class ZubaloClothingSlot : ZubaloGameObject
{
    public enum ClothingSlotType { Hat = 0, Glasses = 1 }

    public ClothingSlotType SlotType;
    public bool IsOccupied;
    /// <summary>Where the garment rests: the stand's child named "Slot" (its own visual without one).</summary>
    [NoClone] public Transform? Slot;
    [NoClone] public ZubaloClothingObject? OccupyingObject;

    public override void Initialize(ZubaloSceneLayout layout)
    {
        base.Initialize(layout);
        Category = ObjectCategory.ClothingSlot;
        Slot ??= (ObjectTransform ?? Transform).SceneObject.GetComponentsInChildren<Transform>(true).FirstOrDefault(t => t.SceneObject.Name == "Slot");
    }
}

/// <summary>A hanger of a clothes rail: one garment hangs on it and moves with the rail.</summary>
public class ZubaloClothHangerObject : ZubaloCommonObject
{
    public bool Occupied;

    public override void Initialize(ZubaloSceneLayout layout)
    {
        base.Initialize(layout);
        Category = ObjectCategory.ClothHanger;
        IsDraggable = false;
        IsHoldable = false;
    }
}

/// <summary>A clothes rail the child slides sideways, its hangers and garments with it.</summary>
public class ZubaloSlidingHanger : ZubaloGameObject
{
    public const int RailOrder = 2392;
    public const float MinLocalX = -1400f, MaxLocalX = -30f;

    public override void Initialize(ZubaloSceneLayout layout)
    {
        base.Initialize(layout);
        IsDraggable = true;
        float y = ObjectTransform != null ? ZubaloSceneLayout.ToStreet(ObjectTransform.Position).Y : 0f;
        Bounds = new Rect(-13f, y, 26f, 0f);
        EnlargeOnDrag = false;
        SetSortingOrderTo(RailOrder);
        IsHoldable = false;
        DefaultDragOffset = -10f;
    }

    public override void FollowInputPosition()
    {
        if (ObjectTransform == null) return;
        float y = ObjectTransform.Position.Y;
        base.FollowInputPosition();
        var p = ObjectTransform.LocalPosition;
        ObjectTransform.Position = new Vector3(ObjectTransform.Position.X, y, ObjectTransform.Position.Z);
        p = ObjectTransform.LocalPosition;
        ObjectTransform.LocalPosition = new Vector3(Math.Clamp(p.X, MinLocalX, MaxLocalX), p.Y, p.Z);
    }

    public override void OnEndDrag(PointerEventData e)
    {
        IsDragging = false;
        var slider = SceneLayout?.ZubaloSceneViewSlider;
        if (slider != null)
        {
            slider.ForceMoveDirection = Vector2.Zero;
            slider.ForceMove = false;
        }
        IsForceSliding = false;
        if (SceneLayout != null)
            foreach (var c in SceneLayout.CharacterObjects)
                if (c.ObjectTransform != null && EngineObject.IsAlive(c)) c.ObjectTransform.SetAsLastSibling();
        EnableRaycastTarget();
    }
}

/// <summary>
/// A dressing booth: a character dropped into it stands inside; a tap closes the door, dresses the character in a
/// random store outfit of its hair's gender behind it and opens again, about 3 s in all.
/// </summary>
public class ZubaloClothRandomizerObject : ZubaloCommonObject
{
    public const string RandomizerClip = "ZubaloWorld_Randomizer";
    public const float DoorSeconds = 0.667f;
    public const float DressingSeconds = 2f;
    public const float OpenSeconds = 0.33f;

    [NoClone] private ZubaloCharacterObject? _occupyingObject;
    /// <summary>Where the character stands inside: the booth's child named "Spot" (its own visual without one).</summary>
    [NoClone] public Transform? AssignSpot;
    /// <summary>The door's skeleton: the booth's child named "Door".</summary>
    [NoClone] public ZubaloSkeleton? DoorSkeleton;

    public ZubaloCharacterObject? OccupyingObject => _occupyingObject;

    public override void Initialize(ZubaloSceneLayout layout)
    {
        base.Initialize(layout);
        Category = ObjectCategory.ClothRandomizer;
        IsDraggable = false;
        IsHoldable = false;
        var all = (ObjectTransform ?? Transform).SceneObject.GetComponentsInChildren<Transform>(true);
        AssignSpot ??= all.FirstOrDefault(t => t.SceneObject.Name == "Spot");
        DoorSkeleton ??= all.Where(t => t.SceneObject.Name == "Door").Select(t => ZubaloSkeleton.On(t.SceneObject)).FirstOrDefault(s => s != null);
    }

    private bool _settled;

    public void AssignZubaloCharacterObject(ZubaloCharacterObject character)
    {
        _occupyingObject = character;
        _settled = false;
    }

    public void Remove()
    {
        _occupyingObject = null;
        _settled = false;
    }

    /// <summary>
    /// A character released on the booth: it takes the free booth (a jump onto the spot, then it stands there
    /// in its idle loop); an occupied booth lets it fall to the floor.
    /// </summary>
    public void Enter(ZubaloCharacterObject character)
    {
        if (_occupyingObject != null && !ReferenceEquals(_occupyingObject, character) || character.ObjectTransform == null)
        {
            character.DropToLocalPosition(ZubaloCommonObject.SurfaceBoundHeight, false, 0);
            return;
        }
        AssignZubaloCharacterObject(character);
        SceneLayout?.ZubaloSceneViewSlider?.DisableSwipeBehavior();
        var spot = (AssignSpot ?? ObjectTransform ?? Transform).Position;
        var visual = character.ObjectTransform;
        visual.TweenJump(spot, 0.5f, 1, DropSeconds).SetTarget(visual).OnComplete(() =>
        {
            character.ZubaloCharacterSkeletonAnimation?.SkeletonAnimation?.SetAnimation(0, "Idle", true);
            if (ObjectTransform != null) visual.SetParent(ObjectTransform, true);
            character.SetSortingOrderTo(SortingOrder() + 1);
            SceneLayout?.ZubaloSceneViewSlider?.EnableSwipeBehavior();
            character.EnableRaycastTarget();
            character.IsDragging = false;
            _settled = ReferenceEquals(_occupyingObject, character);
            Debugger.Log("(ZubaloClothRandomizerObject) " + character.VisualName + " stands in " + VisualName);
        });
    }

    protected override void Update()
    {
        // A character dragged out again, once it stood inside, leaves the booth.
        if (_occupyingObject != null && (!EngineObject.IsAlive(_occupyingObject) || _settled && _occupyingObject.IsDragging && !IsAnimationPlaying)) Remove();
    }

    public override void OnPointerUp(PointerEventData e)
    {
        base.OnPointerUp(e);
        if (IsAnimationPlaying || _occupyingObject == null) return;
        StartRoutine(CloseDoor());
    }

    public override void OnClickObject() { }

    public void OpenDoorAnimation() => Animate("Tap", false);
    public void CloseDoorAnimation() => Animate("Tap1", false);
    public void PlayRandomizingAnimation() => Animate("Tap2", true);

    private void Animate(string name, bool loop)
    {
        SkeletonAnimation?.SetAnimation(0, name, loop);
        DoorSkeleton?.SetAnimation(0, name, loop);
    }

    public IEnumerator CloseDoor()
    {
        var c = _occupyingObject;
        if (c == null) yield break;
        CloseDoorAnimation();
        IsAnimationPlaying = true;
        c.DisableRaycastTarget();
        c.SetSortingOrderTo(SortingOrder() + 1);
        yield return new WaitSeconds(DoorSeconds);
        yield return Randomize(c);
    }

    public IEnumerator Randomize(ZubaloCharacterObject c)
    {
        var clip = SceneLayout?.Content<AudioClip>(RandomizerClip);
        if (clip != null) SoundController.Instance?.Play(clip, SoundController.AudioType.SFX);
        PlayRandomizingAnimation();
        Dress(c);
        yield return new WaitSeconds(DressingSeconds);
        OpenDoorAnimation();
        yield return new WaitSeconds(OpenSeconds);
        if (EngineObject.IsAlive(c)) c.EnableRaycastTarget();
        IsAnimationPlaying = false;
    }

    /// <summary>A random store outfit of the gender of the character's hair; a Ramadan outfit is taken off first.</summary>
    public static void Dress(ZubaloCharacterObject c)
    {
        var visual = c.ZubaloCharacterSkeletonAnimation;
        if (visual?.Model == null) return;
        if (SkeletonDresser.IsTopOrFullBodyRamadanThemed(visual)) SkeletonDresser.RevertRamadanOutfit(visual);
        var hair = OutfitManager.FindByGlobalIdNullable(visual.Model.OutfitGlobalIds[(int)ZubaloSkeletonModel.Part.Hair]);
        visual.Model.RandomizeOutfitGlobalIdsInStore(hair?.masculine == true);
        visual.AttachAll();
        Debugger.Log("(ZubaloClothRandomizerObject) " + c.VisualName + " re-dressed as " + (hair?.masculine == true ? "masculine" : "feminine"));
    }
}
