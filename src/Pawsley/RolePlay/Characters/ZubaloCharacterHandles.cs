using Engine;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.RolePlay.Characters.Boutique;
using Pawsley.RolePlay.World.Layout;
using Pawsley.RolePlay.World.Object.Character;
using Pawsley.RolePlay.World.Object.Cloth;
using Pawsley.RolePlay.World.Object.Core;
using Pawsley.RolePlay.World.Object.Generic;
using Part = Pawsley.RolePlay.Characters.ZubaloSkeletonModel.Part;

namespace Pawsley.RolePlay.Characters;

/// <summary>The touch handle on one of a character's hands: things released on it go into that hand.</summary>
public class ZubaloCharacterHand : ZubaloGameObject
{
    public enum Hand { Left = 0, Right = 1 }

    public Hand HandType;
    [Engine.NoClone] public ZubaloCharacterObject? Character;

    public override void Initialize(ZubaloSceneLayout layout)
    {
        base.Initialize(layout);
        Category = ObjectCategory.CharacterHand;
    }
}

/// <summary>
/// The base of the head and eyes handles: a drag that starts on one takes the worn piece off (a hat, glasses)
/// and drags it instead, or drags the character when there is nothing to take off. Once a drag has started the
/// dragged object takes the rest of the gesture.
/// </summary>
public abstract class ZubaloCharacterPieceHandle : ZubaloGameObject
{
    /// <summary>Glasses above this id and hats above <see cref="LastRemovableHat"/> stay on.</summary>
    public const int LastRemovableGlasses = 160015;
    public const int LastRemovableHat = 150057;
    /// <summary>The order of a hat pulled off outside the boutique while it is dragged.</summary>
    public const int LooseHatOrder = 2999;
    public const float LooseHatScale = 35f;
    public const float FireStationHatScale = 52.954f;

    [Engine.NoClone] public ZubaloCharacterObject? Character;
    [Engine.NoClone] public ZubaloGenericCharacterObject? GenericCharacter;
    public bool UseGenericCharacterObject;

    protected ZubaloGameObject? Owner => UseGenericCharacterObject ? GenericCharacter : Character;

    protected ZubaloCharacterSkeletonAnimation? Visual => UseGenericCharacterObject
        ? GenericCharacter?.SceneObject.GetComponentInParent<ZubaloCharacterSkeletonAnimation>()
        : Character?.ZubaloCharacterSkeletonAnimation;

    protected ZubaloBoutiqueSceneManager? Boutique => SceneLayout?.ZubaloSceneManager as ZubaloBoutiqueSceneManager;

    public override void OnDrag(PointerEventData e) { }

    public override void OnEndDrag(PointerEventData e) { }

    /// <summary>Hands the gesture to <paramref name="o"/>: scrolling off, its drag begins and it becomes the dragged object.</summary>
    protected void DragInstead(ZubaloGameObject? o, PointerEventData e)
    {
        if (o == null) return;
        SceneLayout?.ZubaloSceneViewSlider?.DisableSwipeBehavior();
        o.OnPointerDown(e);
        o.OnBeginDrag(e);
        e.PointerDrag = o.SceneObject;
    }

    /// <summary>
    /// A new boutique garment of a worn piece from the boutique's template, under the boutique's scene manager;
    /// null when the boutique has no template or no pair for the piece.
    /// </summary>
    protected ZubaloClothingObject? NewGarment(ZubaloBoutiqueSceneManager boutique, OutfitModel? entry, ZubaloClothingObject.Clothing kind, string name)
    {
        var pair = entry == null ? null : boutique.FindClothingPair(entry, kind);
        var template = boutique.ClothingObjectTemplate;
        if (pair == null || template == null || !EngineObject.IsAlive(template) || SceneLayout == null)
        {
            Debugger.Log("(" + GetType().Name + ") No garment for " + (entry?.name ?? "nothing") + ": the piece stays on", Debugger.LogType.WARNING);
            return null;
        }
        var copy = EngineObject.Instantiate(template, boutique.Transform);
        copy.Name = name;
        copy.SetActive(true);
        var garment = copy.GetComponentInChildren<ZubaloClothingObject>(true);
        if (garment == null) { EngineObject.Destroy(copy); return null; }
        garment.ClothingType = kind;
        garment.IsFolded = false;
        garment.StartHanger = garment.StartShelf = "";
        garment.Initialize(SceneLayout);
        garment.AssignClothingPair(pair, false, null);
        boutique.ZubaloClothingObjects.Add(garment);
        if (!SceneLayout.ZubaloGameObjects.Contains(garment)) SceneLayout.ZubaloGameObjects.Add(garment);
        if (Owner?.ObjectTransform != null && garment.ObjectTransform != null) garment.ObjectTransform.Position = Transform.Position;
        return garment;
    }
}

/// <summary>The touch handle on a character's head: hats and emotions dropped on it go to the character; a drag from it takes the hat off.</summary>
public class ZubaloCharacterHead : ZubaloCharacterPieceHandle
{
    public override void Initialize(ZubaloSceneLayout layout)
    {
        base.Initialize(layout);
        Category = ObjectCategory.CharacterHead;
    }

    public override void OnBeginDrag(PointerEventData e)
    {
        if (UseGenericCharacterObject) OnBeginDragGenericCharacterObject(e);
        else OnBeginDragCharacterObject(e);
    }

    public void OnBeginDragGenericCharacterObject(PointerEventData e) => TakeHatOff(e);

    public void OnBeginDragCharacterObject(PointerEventData e) => TakeHatOff(e);

    private void TakeHatOff(PointerEventData e)
    {
        var owner = Owner;
        if (owner == null)
        {
            Debugger.Log("Character is null on character head or not needed");
            return;
        }
        var visual = Visual;
        if (visual == null || visual.OutfitGlobalIds.Length < ZubaloSkeletonModel.PartCount)
        {
            Debugger.Log("skeleton animation is null on character head or not needed");
            return;
        }
        int hat = visual.OutfitGlobalIds[(int)Part.Hat];
        if (hat > LastRemovableHat)
        {
            Debugger.Log("This hat is not removeable");
            DragInstead(owner, e);
            return;
        }
        var boutique = Boutique;
        if (boutique == null)
        {
            if (hat != BoutiqueRules.NoHat && Character != null && SceneLayout != null)
            {
                Debugger.Log("Spawned hat.");
                if (!OutfitManager.ForceSpawn(Character, hat, SceneLayout, e)) DragInstead(owner, e);
            }
            else
            {
                Debugger.Log("no boutique scene manager found.");
                DragInstead(owner, e);
            }
            return;
        }
        if (hat == BoutiqueRules.NoHat)
        {
            Debugger.Log("no hat.");
            DragInstead(owner, e);
            return;
        }
        var garment = NewGarment(boutique, OutfitManager.FindByGlobalIdNullable(hat), ZubaloClothingObject.Clothing.Hat, "Instantiated hat");
        if (garment == null) { DragInstead(owner, e); return; }
        visual.OutfitGlobalIds[(int)Part.Hat] = BoutiqueRules.NoHat;
        var none = OutfitManager.FindByGlobalIdNullable(BoutiqueRules.NoHat);
        if (none != null) visual.Attach(none, Part.Hat);
        DragInstead(garment, e);
    }
}

/// <summary>The touch handle on a character's eyes: glasses dropped on it go to the character; in the boutique a drag from it takes the glasses off.</summary>
public class ZubaloCharacterEyes : ZubaloCharacterPieceHandle
{
    public override void Initialize(ZubaloSceneLayout layout)
    {
        base.Initialize(layout);
        Category = ObjectCategory.CharacterEyes;
    }

    public override void OnBeginDrag(PointerEventData e)
    {
        if (UseGenericCharacterObject) OnBeginDragGenericCharacterObject(e);
        else OnBeginDragCharacterObject(e);
    }

    public void OnBeginDragGenericCharacterObject(PointerEventData e) => TakeGlassesOff(e);

    public void OnBeginDragCharacterObject(PointerEventData e) => TakeGlassesOff(e);

    private void TakeGlassesOff(PointerEventData e)
    {
        var owner = Owner;
        var visual = Visual;
        if (owner == null || visual == null || visual.OutfitGlobalIds.Length < ZubaloSkeletonModel.PartCount) return;
        int glasses = visual.OutfitGlobalIds[(int)Part.Glasses];
        var boutique = Boutique;
        if (boutique == null || glasses == BoutiqueRules.NoGlasses)
        {
            Debugger.Log("attempting to drag from the eyes");
            DragInstead(owner, e);
            return;
        }
        if (glasses > LastRemovableGlasses)
        {
            DragInstead(owner, e);
            Debugger.Log("These glasses are not removeable.");
            return;
        }
        var entry = OutfitManager.FindByGlobalIdNullable(glasses);
        Debugger.Log("global id is " + glasses);
        Debugger.Log("model is " + (entry?.name ?? ""));
        var garment = NewGarment(boutique, entry, ZubaloClothingObject.Clothing.Glasses, "Instantiated glasses");
        if (garment == null) { DragInstead(owner, e); return; }
        visual.OutfitGlobalIds[(int)Part.Glasses] = BoutiqueRules.NoGlasses;
        var none = OutfitManager.FindByGlobalIdNullable(BoutiqueRules.NoGlasses);
        if (none != null) visual.Attach(none, Part.Glasses);
        DragInstead(garment, e);
    }
}
