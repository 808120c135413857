/*
 * Keeps thrown-in things in a first-in, first-out list and tells a tap on the can from a drag of
 * it. DisposeZubaloGameObject appends to DisposedItems, and a pointer release outside a drag takes
 * the front item out and hands it a spot just above the can. The drag overrides change only
 * sorting and drop behaviour, so the contents stay in the list while the can is moved.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Audio;
using Pawsley.RolePlay.World.Audio;
using Pawsley.RolePlay.World.Layout;
using Pawsley.RolePlay.World.Object.Core;
using Pawsley.RolePlay.World.Object.Holdable;

namespace Pawsley.RolePlay.World.Object.Props;

/// <summary>The street's trash can: it swallows disposable things and gives them back one by one, oldest first, when tapped.</summary>
public class ZubaloTrashCanObject : ZubaloGameObject
{
    public const string EmptyClip = "ZubaloWorld_GarbageEmpty";
    public const string ThrowClip = "ZubaloWorld_GarbageThrow";
    public const string RetrieveClip = "ZubaloWorld_GarbageOut";
    public const int CarriedOrder = 4000;

    [NoClone] public readonly List<ZubaloCommonObject> DisposedItems = new();
    public string EmptySFXName = "";
    public string ThrowItemSFXName = "";
    public string RetrieveItemSFXName = "";
    [NoClone] protected AudioClip? _emptySFX;
    [NoClone] protected AudioClip? _throwItemSFX;
    [NoClone] protected AudioClip? _retrieveItemSFX;

    public override void Initialize(ZubaloSceneLayout layout)
    {
        base.Initialize(layout);
        // Assigned after the base has run, so this value stands whatever the base set.
        DropY = -255f;
        UpdateSortingOrder();
    }

    public override void OnBeginDrag(PointerEventData e)
    {
        base.OnBeginDrag(e);
        // Comes after the base call so that the carried order is the one that stays during the
        // drag.
        SetSortingOrderTo(CarriedOrder);
    }

    /// <summary>
    /// Replaces the base sequence and ignores both parameters. As an iterator it does nothing until
    /// first advanced, then runs to its end in that one step without waiting a frame.
    /// </summary>
    public override IEnumerator CompleteDragSequence(bool setSortOrderOnComplete, int sortOrder)
    {
        EnableRaycastTarget();
        IsDragging = false;
        ObjectTransform?.SetAsLastSibling();
        SetSortingOrderTo(SortingOrder() + 20);
        yield break;
    }

    /// <summary>The can released over another object simply drops.</summary>
    public override void OnContact(ZubaloGameObject other)
    {
        ObjectTransform?.SetAsLastSibling();
        base.Drop(false, 0);
    }

    public override void OnPointerUp(PointerEventData e)
    {
        base.OnPointerUp(e);
        // A release while IsDragging is still set ends a move, not a tap, so nothing comes out.
        if (!IsDragging) RetrieveZubaloGameObject();
    }

    /// <summary>Gives back the oldest thing inside, or sounds empty.</summary>
    public virtual void RetrieveZubaloGameObject()
    {
        if (DisposedItems.Count == 0)
        {
            PlayEmptySFX();
            Framework.Utilities.Debug.Debugger.Log("(ZubaloTrashCanObject) Empty");
            return;
        }
        PlayRetrieveItemSFX();
        var item = DisposedItems[0];
        // Removed before the alive check, so a destroyed item uses up one tap and cannot block
        // those behind it.
        DisposedItems.RemoveAt(0);
        var at = (ObjectTransform?.LocalPosition ?? Vector3.Zero) + new Vector3(0f, 25f, 0f);
        if (EngineObject.IsAlive(item)) item.RetrieveFromTrashCan(at);
        Framework.Utilities.Debug.Debugger.Log("(ZubaloTrashCanObject) " + item.VisualName + " given back; " + DisposedItems.Count + " inside");
    }

    /// <summary>Takes a disposable thing in; <paramref name="setAnimation"/> plays the can's swallow.</summary>
    public virtual void DisposeZubaloGameObject(ZubaloCommonObject item, bool setAnimation)
    {
        PlayThrowItemSFX();
        // Only records the item at the end of the queue; hiding or moving it is not done here.
        DisposedItems.Add(item);
        Framework.Utilities.Debug.Debugger.Log("(ZubaloTrashCanObject) " + item.VisualName + " thrown in; " + DisposedItems.Count + " inside");
        if (setAnimation) SetAnimation("Loop", false, null);
    }

    private void Play(string key)
    {
        // Without a layout, a clip or a sound controller the call stays silent.
        var clip = SceneLayout?.Content<AudioClip>(key);
        if (clip != null) SoundController.Instance?.Play(clip, SoundController.AudioType.SFX);
    }

    public void PlayEmptySFX() => Play(EmptyClip);
    public void PlayThrowItemSFX() => Play(ThrowClip);
    public void PlayRetrieveItemSFX() => Play(RetrieveClip);
}
