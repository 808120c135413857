using System.Collections;
using System.Numerics;
using Common.Utilities.Debug;
using Engine;
using Engine.Animation;

namespace Zubalo;

/// <summary>
/// The base of every world object a child carries around and drops somewhere: what it lands on decides what
/// happens (a character or hand takes it, the trash can swallows it, a surface carries it), the nearest character
/// reaches for it while it is dragged, and a release over nothing lets it fall onto the drop path.
/// </summary>
public class ZubaloCommonObject : ZubaloGameObject
{
    public const string StartDragClip = "ZubaloWorld_ObjectStartDrag";
    /// <summary>World distance within which the nearest character reaches for a dragged object.</summary>
    public const float ReachDistance = 3f;
    /// <summary>Local distance to the trash can under which a falling disposable object drops in.</summary>
    public const float TrashCanCatchDistance = 30f;
    public const float SurfaceBoundY = -485f;

    [NoClone] public ZubaloCharacterObject? CharacterHoldingThisObject;
    public bool IsInLeftHand;
    public bool IsInRightHand;
    [NoClone] protected ZubaloCharacterObject? _closestCharacterObject;
    public Vector3 HeldItemOffset;
    public bool DropCharacterOnContact;
    protected Vector3 _defaultLocalPosition;
    protected int _defaultSortOrder;

    /// <summary>The character reaching for this object during a drag, if any.</summary>
    public ZubaloCharacterObject? ClosestCharacterObject => _closestCharacterObject;

    public override void Initialize(ZubaloSceneLayout layout)
    {
        base.Initialize(layout);
        IsHoldable = true;
        if (layout.ShouldUpdateSortOrdersOnInitialize && !ShouldKeepInitialSortingOrder) UpdateSortingOrder();
        _defaultLocalPosition = ObjectTransform?.LocalPosition ?? Vector3.Zero;
        _defaultSortOrder = SortingOrder();
    }

    // ---- dragging ----------------------------------------------------------------------------------

    public override void OnBeginDrag(PointerEventData e)
    {
        base.OnBeginDrag(e);
        if (!IsDraggable) return;
        var clip = SceneLayout?.Content<Engine.Audio.AudioClip>(StartDragClip);
        if (clip != null) SoundController.Instance?.Play(clip, SoundController.AudioType.SFX);
        if (!DisableBringUpFront) SetSortingOrderTo(ZubaloCharacterObject.DragOrder);
        if (IsHoldable && CharacterHoldingThisObject is { } holder) LeaveHand(holder);
    }

    /// <summary>Takes the object out of its holder's hand: both sides forget it.</summary>
    protected void LeaveHand(ZubaloCharacterObject holder)
    {
        if (IsInLeftHand)
        {
            holder.RemoveLeftHandHeldObject();
            IsInLeftHand = false;
            holder.IsHoldingObjectInLeftHand = false;
        }
        if (IsInRightHand)
        {
            holder.RemoveRightHandHeldObject();
            IsInRightHand = false;
            holder.IsHoldingObjectInRightHand = false;
        }
        CharacterHoldingThisObject = null;
    }

    public override void OnDrag(PointerEventData e)
    {
        base.OnDrag(e);
        if (IsHoldable) UpdateClosestCharacterHandAnimation();
    }

    /// <summary>The nearest character reaches with its nearer hand when the object is within reach, and lowers it otherwise.</summary>
    public void UpdateClosestCharacterHandAnimation()
    {
        var ch = SceneLayout?.ClosestCharacterObject(this);
        if (ch == null || ch.IsLying) return;
        if (_closestCharacterObject != null && !ReferenceEquals(_closestCharacterObject, ch)) RetractCharacterHands();
        _closestCharacterObject = ch;
        if (ZubaloSceneLayout.DistanceToCharacterObject(ch, this) > ReachDistance)
        {
            RetractCharacterHands();
            return;
        }
        if (ObjectTransform != null && ch.IsLeftHandCloserThanRightHand(ObjectTransform)) ch.ExtendLeftHand();
        else ch.ExtendRightHand();
    }

    /// <summary>Lets the hands that reach for this object go back to rest (a hand that holds something stays).</summary>
    public void RetractCharacterHands()
    {
        if (_closestCharacterObject == null || !EngineObject.IsAlive(_closestCharacterObject)) return;
        _closestCharacterObject.RetractRightHand();
        _closestCharacterObject.RetractLeftHand();
    }

    public override void OnEndDrag(PointerEventData e)
    {
        base.OnEndDrag(e);
        ObjectTransform?.SetAsLastSibling();
    }

    // ---- contacts ----------------------------------------------------------------------------------

    public override void OnContact(ZubaloGameObject other)
    {
        switch (other.Category)
        {
            case ObjectCategory.Character: OnContactCharacter(other); break;
            case ObjectCategory.TrashCan: OnContactTrashCan(other); break;
            case ObjectCategory.CharacterHand: OnContactCharacterHand(other); break;
            case ObjectCategory.Surface: OnContactSurface(other); break;
            case ObjectCategory.SurfaceBound: OnContactSurfaceBound(other); break;
            default: OnContactDefault(other); break;
        }
        ObjectTransform?.SetAsLastSibling();
    }

    public virtual void OnContactSurface(ZubaloGameObject other)
    {
        Debugger.Log("on contact surface.");
        float y = other.InteractionRect != null ? other.InteractionRect.Position.Y : other.Transform.Position.Y;
        JumpToWorldPosition(y + BottomOffset(), true, other.SortingOrder() + 5);
    }

    public virtual void OnContactSurfaceBound(ZubaloGameObject other) => DropToLocalPosition(SurfaceBoundY, false, 0);

    public virtual void OnContactDefault(ZubaloGameObject other)
    {
        if (ObjectTransform != null && ObjectTransform.LocalPosition.Y > DropY) Drop(false, 0);
        else DropToWorldPosition(other.Bottom.Y + BottomOffset(), false, 0);
    }

    private static bool CanHold(ZubaloCharacterObject ch) => !ch.IsLying && !ch.IsUnavailableToHoldItem;

    public virtual void OnContactCharacter(ZubaloGameObject other)
    {
        if (other is not ZubaloCharacterObject ch || !IsHoldable || !CanHold(ch) || ObjectTransform == null) { Drop(false, 0); return; }
        if (ch.IsLeftHandCloserThanRightHand(ObjectTransform)) AttachToLeftHand(ch);
        else AttachToRightHand(ch);
    }

    public virtual void OnContactCharacterHand(ZubaloGameObject other)
    {
        if (other is ZubaloCharacterHand { Character: { } ch } hand && IsHoldable && CanHold(ch))
        {
            if (hand.HandType == ZubaloCharacterHand.Hand.Right) AttachToRightHand(ch);
            else AttachToLeftHand(ch);
            return;
        }
        Drop(false, 0);
    }

    /// <summary>The left hand when it is free, else the right one when that is free, else the object drops.</summary>
    public void AttachToLeftHand(ZubaloCharacterObject ch)
    {
        if (!ch.IsHoldingObjectInLeftHand) AttachToHand(ch, false);
        else if (ch.IsHoldingObjectInRightHand) Drop(false, 0);
        else AttachToHand(ch, true);
    }

    /// <summary>The right hand when it is free, else the left one when that is free, else the object drops.</summary>
    public void AttachToRightHand(ZubaloCharacterObject ch)
    {
        if (!ch.IsHoldingObjectInRightHand) AttachToHand(ch, true);
        else if (ch.IsHoldingObjectInLeftHand) Drop(false, 0);
        else AttachToHand(ch, false);
    }

    public void AttachToHand(ZubaloCharacterObject ch, bool right)
    {
        if (ObjectTransform != null) Tweens.Kill(ObjectTransform);
        CharacterHoldingThisObject = ch;
        if (right)
        {
            ch.SetRightHandHeldObject(this);
            ch.IsHoldingObjectInRightHand = true;
        }
        else
        {
            ch.SetLeftHandHeldObject(this);
            ch.IsHoldingObjectInLeftHand = true;
        }
        IsInRightHand = right;
        IsInLeftHand = !right;
        SetSortingOrderTo(ch.SortingOrder() + 1);
        EnableRaycastTarget();
        var all = SceneLayout?.CharacterObjects;
        if (all != null)
            foreach (var c in all)
            {
                if (!EngineObject.IsAlive(c)) continue;
                if (!c.IsHoldingObjectInLeftHand) c.RetractLeftHand();
                if (!c.IsHoldingObjectInRightHand) c.RetractRightHand();
            }
        Debugger.Log("(ZubaloCommonObject) " + VisualName + " in the " + (right ? "right" : "left") + " hand of " + ch.VisualName + " at order " + SortingOrder());
    }

    /// <summary>Puts the object into a hand without any test (the presets and place objects use it).</summary>
    public virtual void ForceAttachToHand(ZubaloCharacterObject character, bool right) => AttachToHand(character, right);

    public virtual void OnContactTrashCan(ZubaloGameObject other)
    {
        Debugger.Log("contacted trash can.");
        if (IsHoldable) RetractCharacterHands();
        if (IsDisposable && other is ZubaloTrashCanObject can) DisposeInTrashCan(can);
        else Drop(false, 0);
    }

    public virtual void DisposeInTrashCan(ZubaloTrashCanObject trashCan)
    {
        Debugger.Log("throw in trashcan");
        if (ObjectTransform == null || trashCan.ObjectTransform == null) return;
        var can = trashCan.ObjectTransform;
        DisableRaycastTarget();
        ObjectTransform.TweenLocalJump(can.LocalPosition + new Vector3(0f, 75f, 0f), 50f, 1, 0.5f).SetTarget(ObjectTransform).OnComplete(() =>
        {
            UpdateSortingOrder();
            ObjectTransform.TweenLocalMove(can.LocalPosition, 0.25f).SetTarget(ObjectTransform).OnComplete(() =>
            {
                trashCan.DisposeZubaloGameObject(this, true);
                ObjectTransform.SceneObject.SetActive(false);
            });
        });
    }

    /// <summary>The jump out of the trash can to a random spot in front of it, inside the street.</summary>
    public virtual void RetrieveFromTrashCan(Vector3 position)
    {
        if (ObjectTransform == null) return;
        ObjectTransform.LocalPosition = position;
        ObjectTransform.SceneObject.SetActive(true);
        var target = RetrieveTarget(position, Rand.Range(50f, 300f), Rand.Value > 0.5f, Rand.Range(200, 250), SceneLayout?.Bounds ?? ZubaloSceneLayout.WideBounds);
        ObjectTransform.TweenLocalJump(target, 200f, 1, 0.75f).SetEase(Ease.Flash).SetTarget(ObjectTransform)
            .OnComplete(() => base.OnDropComplete(false, 0));
    }

    /// <summary>Where a retrieved object lands: d to one side inside the bounds, r lower and between -300 and -250.</summary>
    public static Vector3 RetrieveTarget(Vector3 from, float d, bool right, int r, Vector2 bounds) =>
        new(Math.Clamp(from.X + (right ? d : -d), bounds.X, bounds.Y), Math.Clamp(from.Y - r, -300f, -250f), 0f);

    // ---- drops -------------------------------------------------------------------------------------

    public override void Drop(bool setSortOrderOnComplete, int sortOrder)
    {
        if (ObjectTransform == null) return;
        if (SceneLayout is { IsUsingPerspectiveView: true } layout)
        {
            float x = ObjectTransform.LocalPosition.X;
            var pb = layout.PerspectiveBounds;
            if (x > pb.X) { DropPerspective(x - pb.X, DropSeconds, false, 0); return; }
            if (x < pb.Y) { DropPerspective(pb.Y - x, DropSeconds, false, 0); return; }
        }
        if (SceneLayout?.Surfaces is { Count: > 0 } && SurfaceToSnap() is { } f)
        {
            float y = f.InteractionRect != null ? f.InteractionRect.Position.Y : f.Transform.Position.Y;
            DropToWorldPosition(y + BottomOffset(), true, f.SortingOrder() + 5);
            Debugger.Log("surface on path: " + f.VisualName);
            return;
        }
        var p = ObjectInDropPath();
        if (p == null || SceneLayout?.TrashCanObject != null)
        {
            if (ObjectTransform.LocalPosition.Y > DropY)
            {
                ObjectTransform.TweenLocalMoveY(DropY, DropSeconds).SetEase(Ease.InOutSine).SetTarget(ObjectTransform)
                    .OnUpdate(CheckContactWhileDropping).OnComplete(() => OnDropComplete(setSortOrderOnComplete, sortOrder));
            }
            else StartRoutine(CompleteDragSequence(false, 0));
            return;
        }
        DropToWorldPosition(p.Bottom.Y - MathF.Abs(Top.Y - Bottom.Y), false, 0);
        Debugger.Log("object on path: " + p.VisualName);
    }

    /// <summary>The surface below the object that holds it horizontally, the nearest one first; null for none.</summary>
    public virtual ZubaloSurfaceObject? SurfaceToSnap()
    {
        var surfaces = SceneLayout?.Surfaces;
        if (surfaces == null || InteractionRect == null) return null;
        float own = InteractionRect.Position.Y;
        ZubaloSurfaceObject? best = null;
        float bound = 100000f;
        foreach (var s in surfaces)
        {
            if (s == null || !EngineObject.IsAlive(s)) continue;
            float y = s.InteractionRect != null ? s.InteractionRect.Position.Y : s.Transform.Position.Y;
            if (!(y < own) || !(Left.X > s.Left.X) || !(Right.X < s.Right.X)) continue;
            float gap = own - y;
            if (gap < bound) { bound = gap; best = s; }
        }
        return best;
    }

    /// <summary>The object to land in front of: below 25.5 and below this one, holding it horizontally, the farthest first.</summary>
    public virtual ZubaloGameObject? ObjectInDropPath()
    {
        var objects = SceneLayout?.ZubaloGameObjects;
        if (objects == null || InteractionRect == null) return null;
        float own = InteractionRect.Position.Y;
        ZubaloGameObject? best = null;
        float bestGap = 0f;
        foreach (var o in objects)
        {
            if (o == null || ReferenceEquals(o, this) || !EngineObject.IsAlive(o)) continue;
            float y = o.InteractionRect != null ? o.InteractionRect.Position.Y : o.Transform.Position.Y;
            if (!(y < 25.5f) || !(y < own) || !(Left.X > o.Left.X) || !(Right.X < o.Right.X)) continue;
            float gap = own - y;
            if (gap > bestGap) { bestGap = gap; best = o; }
        }
        return best;
    }

    /// <summary>On every step of a fall: re-sorts, and drops into the trash can when passing just above it.</summary>
    public void CheckContactWhileDropping()
    {
        OnUpdateDrop();
        var can = SceneLayout?.TrashCanObject;
        if (can?.ObjectTransform == null || ObjectTransform == null || !IsDisposable) return;
        var a = can.ObjectTransform.LocalPosition;
        var b = ObjectTransform.LocalPosition;
        if (a.Y < b.Y && Vector3.Distance(a, b) < TrashCanCatchDistance)
        {
            HaltMovement();
            FallIntoTrashCan();
        }
    }

    public void FallIntoTrashCan()
    {
        SceneLayout?.TrashCanObject?.DisposeZubaloGameObject(this, true);
        ObjectTransform?.SceneObject.SetActive(false);
        DisableRaycastTarget();
    }

    public override void OnDropComplete(bool setSortOrderOnComplete, int sortOrder)
    {
        base.OnDropComplete(setSortOrderOnComplete, sortOrder);
        if (IsHoldable) RetractCharacterHands();
    }

    public override IEnumerator CompleteDragSequence(bool setSortOrderOnComplete, int sortOrder)
    {
        yield return base.CompleteDragSequence(setSortOrderOnComplete, sortOrder);
        RetractCharacterHands();
        _closestCharacterObject = null;
    }

    public virtual void OnMimicTap() => OnClickObject();
}
