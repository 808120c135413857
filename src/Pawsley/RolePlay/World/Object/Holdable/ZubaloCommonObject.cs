using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Audio;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.RolePlay.Characters;
using Pawsley.RolePlay.World.Audio;
using Pawsley.RolePlay.World.Layout;
using Pawsley.RolePlay.World.Object.Character;
using Pawsley.RolePlay.World.Object.Core;
using Pawsley.RolePlay.World.Object.Props;

namespace Pawsley.RolePlay.World.Object.Holdable;

/// <summary>
/// The base of every world object a child carries around and drops somewhere: what it lands on decides what
/// happens (a character or hand takes it, the trash can swallows it, a surface carries it), the nearest character
/// reaches for it while it is dragged, and a release over nothing lets it fall onto the drop path.
/// </summary>
public class ZubaloCommonObject : ZubaloGameObject
{
    public const string StartDragClip = "ZubaloWorld_ObjectStartDrag";
    public const int DraggedOrder = 2998;
    /// <summary>How near (world units) a dragged object must come for a character to reach for it.</summary>
    public const float ReachDistance = 3f;
    /// <summary>Objects lying below this street height are the ones a dropped object lands in front of.</summary>
    public const float DropPathHeight = 25.5f;
    /// <summary>How near (local units) a falling object passes the trash can to fall in.</summary>
    public const float TrashFallDistance = 30f;
    public const float SurfaceBoundHeight = -485f;

    [NoClone] public ZubaloCharacterObject? CharacterHoldingThisObject;
    public bool IsInLeftHand;
    public bool IsInRightHand;
    [NoClone] protected ZubaloCharacterObject? _closestCharacterObject;
    public Vector3 HeldItemOffset;
    public bool DropCharacterOnContact;
    protected Vector3 _defaultLocalPosition;
    protected int _defaultSortOrder;

    /// <summary>The character last asked to reach for this object while it is dragged.</summary>
    public ZubaloCharacterObject? ClosestCharacterObject => _closestCharacterObject;

    // ---- set-up ------------------------------------------------------------------------------------

    public override void Initialize(ZubaloSceneLayout layout)
    {
        base.Initialize(layout);
        IsHoldable = true;
        if (layout.ShouldUpdateSortOrdersOnInitialize && !ShouldKeepInitialSortingOrder) UpdateSortingOrder();
        if (ObjectTransform != null) _defaultLocalPosition = ObjectTransform.LocalPosition;
        _defaultSortOrder = SortingOrder();
    }

    /// <summary>Plays a clip of the layout's loaded content once on the effects channel; a missing key plays nothing.</summary>
    protected void PlayLayoutSfx(string key)
    {
        var clip = SceneLayout?.Content<AudioClip>(key);
        if (clip != null) SoundController.Instance?.Play(clip, SoundController.AudioType.SFX);
    }

    /// <summary>The street-space height of a world position.</summary>
    protected static float StreetY(Vector3 world) => ZubaloSceneLayout.ToStreet(world).Y;

    // ---- drag --------------------------------------------------------------------------------------

    public override void OnBeginDrag(PointerEventData e)
    {
        base.OnBeginDrag(e);
        if (!IsDraggable) return;
        PlayLayoutSfx(StartDragClip);
        if (!DisableBringUpFront) SetSortingOrderTo(DraggedOrder);
        if (IsHoldable && CharacterHoldingThisObject != null) ReleaseFromHand();
    }

    /// <summary>Takes the object out of its holder's hand: the hand and its flag are cleared, and so is the holder.</summary>
    protected bool ReleaseFromHand()
    {
        var ch = CharacterHoldingThisObject;
        if (ch == null) return false;
        bool wasHeld = IsInLeftHand || IsInRightHand;
        if (IsInLeftHand)
        {
            ch.RemoveLeftHandHeldObject();
            IsInLeftHand = false;
            ch.IsHoldingObjectInLeftHand = false;
        }
        if (IsInRightHand)
        {
            ch.RemoveRightHandHeldObject();
            IsInRightHand = false;
            ch.IsHoldingObjectInRightHand = false;
        }
        CharacterHoldingThisObject = null;
        return wasHeld;
    }

    public override void OnDrag(PointerEventData e)
    {
        base.OnDrag(e);
        if (IsHoldable && IsDraggable) UpdateClosestCharacterHandAnimation();
    }

    /// <summary>The nearest character reaches out with its nearer hand while the object is within reach.</summary>
    public void UpdateClosestCharacterHandAnimation()
    {
        var layout = SceneLayout;
        if (layout == null || ObjectTransform == null) return;
        var ch = layout.ClosestCharacterObject(this);
        if (ch == null || ch.IsLying) return;
        if (_closestCharacterObject != null && !ReferenceEquals(_closestCharacterObject, ch)) RetractCharacterHands();
        _closestCharacterObject = ch;
        if (ZubaloSceneLayout.DistanceToCharacterObject(ch, this) > ReachDistance)
        {
            RetractCharacterHands();
            return;
        }
        if (ch.IsLeftHandCloserThanRightHand(ObjectTransform)) ch.ExtendLeftHand();
        else ch.ExtendRightHand();
    }

    /// <summary>Lets the hands that reach for this object go back to rest (a hand that holds something stays).</summary>
    public void RetractCharacterHands()
    {
        var ch = _closestCharacterObject;
        if (ch == null || !EngineObject.IsAlive(ch)) return;
        ch.RetractRightHand();
        ch.RetractLeftHand();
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
        JumpToWorldPosition(StreetY(other.Transform.Position) + BottomOffset(), true, other.SortingOrder() + 5);
    }

    public virtual void OnContactSurfaceBound(ZubaloGameObject other) => DropToLocalPosition(SurfaceBoundHeight, false, 0);

    public virtual void OnContactDefault(ZubaloGameObject other)
    {
        if (ObjectTransform != null && ObjectTransform.LocalPosition.Y > DropY) Drop(false, 0);
        else DropToWorldPosition(StreetY(other.Bottom) + BottomOffset(), false, 0);
    }

    public virtual void OnContactCharacter(ZubaloGameObject other)
    {
        if (other is not ZubaloCharacterObject ch || !IsHoldable || ch.IsLying || ch.IsUnavailableToHoldItem || ObjectTransform == null)
        {
            Drop(false, 0);
            return;
        }
        if (ch.IsLeftHandCloserThanRightHand(ObjectTransform)) AttachToLeftHand(ch);
        else AttachToRightHand(ch);
    }

    public virtual void OnContactCharacterHand(ZubaloGameObject other)
    {
        var ch = (other as ZubaloCharacterHand)?.Character;
        if (!IsHoldable || ch == null || ch.IsLying || ch.IsUnavailableToHoldItem)
        {
            Drop(false, 0);
            return;
        }
        if (((ZubaloCharacterHand)other).HandType == ZubaloCharacterHand.Hand.Right) AttachToRightHand(ch);
        else AttachToLeftHand(ch);
    }

    /// <summary>Into the free left hand, else the free right one, else the object drops.</summary>
    public void AttachToLeftHand(ZubaloCharacterObject ch)
    {
        if (!ch.IsHoldingObjectInLeftHand) AttachToHand(ch, false);
        else if (ch.IsHoldingObjectInRightHand) Drop(false, 0);
        else AttachToHand(ch, true);
    }

    /// <summary>Into the free right hand, else the free left one, else the object drops.</summary>
    public void AttachToRightHand(ZubaloCharacterObject ch)
    {
        if (!ch.IsHoldingObjectInRightHand) AttachToHand(ch, true);
        else if (ch.IsHoldingObjectInLeftHand) Drop(false, 0);
        else AttachToHand(ch, false);
    }

    public void AttachToHand(ZubaloCharacterObject ch, bool right)
    {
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
        // In a hand the drag is over: the object waits there to be picked out again.
        IsDragging = false;
        var layout = SceneLayout;
        if (layout != null)
            foreach (var c in layout.CharacterObjects)
            {
                if (!EngineObject.IsAlive(c)) continue;
                if (!c.IsHoldingObjectInLeftHand) c.RetractLeftHand();
                if (!c.IsHoldingObjectInRightHand) c.RetractRightHand();
            }
        Debugger.Log("(ZubaloCommonObject) " + VisualName + " in the " + (right ? "right" : "left") + " hand of " + ch.VisualName + " at order " + SortingOrder());
    }

    /// <summary>Leaves the holder's hand with a little hop away from it, then drops.</summary>
    public void ForceDropFromHand()
    {
        var visual = ObjectTransform;
        if (visual == null) return;
        if (SceneLayout?.ScenePrefab is { } root) visual.SetParent(root.Transform, true);
        visual.SetAsLastSibling();
        bool left = IsInLeftHand, right = IsInRightHand;
        if (CharacterHoldingThisObject == null) return;
        if (!ReleaseFromHand() || (!left && !right)) return;
        var to = visual.LocalPosition + new Vector3(0f, 100f, 0f) + new Vector3(left ? 50f : -50f, 0f, 0f);
        visual.TweenLocalJump(to, 75f, 1, 0.35f).SetTarget(visual).OnComplete(() => Drop(false, 0));
    }

    /// <summary>Puts the object straight into a hand, without asking whether it is free.</summary>
    public virtual void ForceAttachToHand(ZubaloCharacterObject character, bool right) => AttachToHand(character, right);

    public virtual void OnContactTrashCan(ZubaloGameObject other)
    {
        Debugger.Log("contacted trash can.");
        if (IsHoldable) RetractCharacterHands();
        if (IsDisposable && other is ZubaloTrashCanObject can) DisposeInTrashCan(can);
        else Drop(false, 0);
    }

    // ---- the trash can -----------------------------------------------------------------------------

    public virtual void DisposeInTrashCan(ZubaloTrashCanObject trashCan)
    {
        if (ObjectTransform == null || trashCan.ObjectTransform == null) return;
        Debugger.Log("throw in trashcan");
        var visual = ObjectTransform;
        var can = trashCan.ObjectTransform;
        visual.TweenLocalJump(can.LocalPosition + new Vector3(0f, 75f, 0f), 50f, 1, 0.5f).SetTarget(visual).OnComplete(() =>
        {
            UpdateSortingOrder();
            visual.TweenLocalMove(can.LocalPosition, 0.25f).SetTarget(visual).OnComplete(() =>
            {
                trashCan.DisposeZubaloGameObject(this, true);
                visual.SceneObject.SetActive(false);
            });
        });
        DisableRaycastTarget();
    }

    /// <summary>Comes out of the can at <paramref name="position"/> and jumps to a random spot beside it on the pavement.</summary>
    public virtual void RetrieveFromTrashCan(Vector3 position)
    {
        if (ObjectTransform == null) return;
        var visual = ObjectTransform;
        visual.LocalPosition = position;
        visual.SceneObject.SetActive(true);
        var target = RetrieveTarget(position, Engine.Rand.Range(50f, 300f), Engine.Rand.Value > 0.5f, Engine.Rand.Range(200, 250),
            SceneLayout?.Bounds ?? new Vector2(float.MinValue, float.MaxValue));
        visual.TweenLocalJump(target, 200f, 1, 0.75f).SetEase(Ease.Flash).SetTarget(visual)
            .OnComplete(() => base.OnDropComplete(false, 0));
    }

    /// <summary>Where a retrieved object lands: d to one side inside the bounds, r lower and between -300 and -250.</summary>
    public static Vector3 RetrieveTarget(Vector3 from, float d, bool right, int r, Vector2 bounds) =>
        new(Math.Clamp(from.X + (right ? d : -d), bounds.X, bounds.Y), Math.Clamp(from.Y - r, -300f, -250f), 0f);

    private void FallIntoTrashCan()
    {
        var can = SceneLayout?.TrashCanObject;
        if (can == null) return;
        can.DisposeZubaloGameObject(this, true);
        ObjectTransform?.SceneObject.SetActive(false);
        DisableRaycastTarget();
    }

    /// <summary>Each step of a fall: re-sort, and fall into the trash can when passing within reach above it.</summary>
    public void CheckContactWhileDropping()
    {
        OnUpdateDrop();
        var can = SceneLayout?.TrashCanObject;
        if (can?.ObjectTransform == null || ObjectTransform == null || !EngineObject.IsAlive(can)) return;
        if (!can.ObjectTransform.SceneObject.ActiveInHierarchy) return;
        var mine = ObjectTransform.LocalPosition;
        var its = can.ObjectTransform.LocalPosition;
        if (its.Y < mine.Y && Vector3.Distance(its, mine) < TrashFallDistance)
        {
            HaltMovement();
            FallIntoTrashCan();
        }
    }

    // ---- the drop path -----------------------------------------------------------------------------

    public override void Drop(bool setSortOrderOnComplete, int sortOrder)
    {
        if (ObjectTransform == null) return;
        var layout = SceneLayout;
        if (layout?.Surfaces is { Count: > 0 } && SurfaceToSnap() is { } f)
        {
            DropToWorldPosition(StreetY(f.Transform.Position) + BottomOffset(), true, f.SortingOrder() + 5);
            Debugger.Log("surface on path: " + f.VisualName);
            return;
        }
        var p = ObjectInDropPath();
        if (p == null || layout?.TrashCanObject != null)
        {
            Fall(setSortOrderOnComplete, sortOrder);
            return;
        }
        DropToWorldPosition(StreetY(p.Bottom) - MathF.Abs(Top.Y - Bottom.Y), false, 0);
        Debugger.Log("object on path: " + p.VisualName);
    }

    /// <summary>Falls to <see cref="ZubaloGameObject.DropY"/>, watching for the trash can on the way.</summary>
    protected void Fall(bool setSortOrderOnComplete, int sortOrder)
    {
        if (ObjectTransform == null) return;
        if (ObjectTransform.LocalPosition.Y > DropY)
        {
            ObjectTransform.TweenLocalMoveY(DropY, DropSeconds).SetEase(Ease.InOutSine).SetTarget(ObjectTransform)
                .OnUpdate(CheckContactWhileDropping).OnComplete(() => OnDropComplete(setSortOrderOnComplete, sortOrder));
            return;
        }
        StartRoutine(CompleteDragSequence(false, 0));
    }

    /// <summary>The nearest surface below that holds this object wholly between its sides; list order breaks ties.</summary>
    public virtual ZubaloSurfaceObject? SurfaceToSnap() => Below(SceneLayout?.Surfaces, _ => true, nearest: true);

    /// <summary>The lowest object lying on the ground under this one (between its sides), to land in front of.</summary>
    public virtual ZubaloGameObject? ObjectInDropPath() =>
        Below(SceneLayout?.ZubaloGameObjects, o => StreetY(o.Transform.Position) < DropPathHeight, nearest: false);

    /// <summary>
    /// Among <paramref name="candidates"/> lower than this object that hold it strictly between their sides (and pass
    /// <paramref name="also"/>), the nearest below or the farthest below; the first in list order on equal gaps.
    /// </summary>
    private T? Below<T>(IEnumerable<T>? candidates, Func<T, bool> also, bool nearest) where T : ZubaloGameObject
    {
        if (candidates == null) return null;
        float ownY = Transform.Position.Y, left = Left.X, right = Right.X;
        T? best = null;
        float bound = nearest ? 100000f : 0f;
        foreach (var c in candidates)
        {
            if (c == null || !EngineObject.IsAlive(c) || ReferenceEquals(c, this)) continue;
            float y = c.Transform.Position.Y;
            if (!(y < ownY) || !(left > c.Left.X) || !(right < c.Right.X) || !also(c)) continue;
            float gap = ownY - y;
            if (nearest ? gap < bound : gap > bound) { bound = gap; best = c; }
        }
        return best;
    }

    // ---- completion --------------------------------------------------------------------------------

    public override void OnDropComplete(bool setSortOrderOnComplete, int sortOrder)
    {
        base.OnDropComplete(setSortOrderOnComplete, sortOrder);
        if (IsHoldable) RetractCharacterHands();
    }

    public override IEnumerator CompleteDragSequence(bool setSortOrderOnComplete, int sortOrder)
    {
        var inner = base.CompleteDragSequence(setSortOrderOnComplete, sortOrder);
        while (inner.MoveNext()) yield return inner.Current;
        RetractCharacterHands();
        _closestCharacterObject = null;
    }

    /// <summary>Passes a tap on: the object reacts as if the child had tapped it.</summary>
    public virtual void OnMimicTap() => OnClickObject();
}
