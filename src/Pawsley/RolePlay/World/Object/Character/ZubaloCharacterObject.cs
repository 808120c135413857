/*
 * Drives one character on a scene layout: pointer gestures, falls, drawing order, hands and poses.
 * Initialize comes first, as it finds the skeleton visual and links the hand, head and mouth
 * handles to the character. OnBeginDrag frees the seat, bed and slot, OnDrag keeps the character
 * in front, and OnEndDrag leaves the outcome to CheckContact; Drop then picks a landing object or
 * the base fall, and CompleteDragSequence restores the idle pose. The skeleton plays the body on
 * track 0, the left hand on 1 and the right hand on 2, so an arm can move over any pose.
 * SetSortingOrderTo passes the character's order on to the skeleton, held items and bubbles.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Audio;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.RolePlay.Characters;
using Pawsley.RolePlay.World.Audio;
using Pawsley.RolePlay.World.Layout;
using Pawsley.RolePlay.World.Object.Core;
using Pawsley.RolePlay.World.Object.Effect;
using Pawsley.RolePlay.World.Object.Generic;
using Pawsley.RolePlay.World.Object.Holdable;
using Pawsley.RolePlay.World.Object.Vehicle;
using Pawsley.RolePlay.World.Scene;

namespace Pawsley.RolePlay.World.Object.Character;

/// <summary>
/// A character of the world: one of the child's own (playable) or a neighbour the scene managers spawn. It wears
/// its look through <see cref="ZubaloCharacterSkeletonAnimation"/>, can be dragged, jumps when tapped, holds things in
/// its hands and sits on seats.
/// </summary>
public partial class ZubaloCharacterObject : ZubaloGameObject
{
    public const string TemplateKey = "ZubaloWorld_CharacterObject";
    public const string WeeClip = "ZubaloWorld_Wee";
    public const string HmmClip = "ZubaloWorld_Hmm";
    public const string OhClip = "ZubaloWorld_Oh";
    /// <summary>
    /// Set at the start of a drag and again at each move. The order formula in UpdateSortingOrder
    /// gives more than this only for a bottom edge below -99.8.
    /// </summary>
    public const int DragOrder = 2998;
    public const int MotorbikeOrder = 3020;
    public const int CarOrder = 1012;
    /// <summary>
    /// Measured in screen pixels, so a release even one pixel away from the press is no longer a
    /// tap.
    /// </summary>
    public const float TapTolerance = 0.01f;
    public const float IndoorFloorY = -485f;
    /// <summary>
    /// A candidate at or above this street height is passed over in PickDropPath unless its
    /// AnyHeight is set.
    /// </summary>
    public const float DropPathCeiling = 25.5f;
    /// <summary>
    /// How far above the character's own street height a landing object may still lie: at height
    /// -50, objects below 150 are considered.
    /// </summary>
    public const float DropPathDepth = 200f;

    public bool IsPlayable;
    /// <summary>
    /// CharacterId reads and writes through this model, so replacing the model changes the id as
    /// well.
    /// </summary>
    public ZubaloSkeletonModel SkeletonModel = new();
    /// <summary>
    /// Stays null when Initialize finds no visual, which is why its users check for null and skip
    /// the animation.
    /// </summary>
    [NoClone] protected ZubaloCharacterSkeletonAnimation? _zubaloCharacterSkeletonAnimation;
    [NoClone] public Transform? LeftHand;
    [NoClone] protected ZubaloCommonObject? _leftHandHeldObject;
    [NoClone] public Transform? RightHand;
    [NoClone] public Transform? Head;
    [NoClone] protected ZubaloCommonObject? _rightHandHeldObject;
    /// <summary>
    /// While set, UpdateSortingOrder on a ZubaloAbstractLayout gives the fixed rider's order
    /// instead of one taken from the height. The start of a drag clears it.
    /// </summary>
    public bool IsInMotorbike;
    /// <summary>
    /// Marks an arm stretched out, as opposed to the IsHolding flags. Extending one arm retracts
    /// the other unless that one is holding something.
    /// </summary>
    protected bool _isRightHandExtended;
    protected bool _isLeftHandExtended;
    /// <summary>
    /// One side of a two-way link: the seat's Occupied and OccupyingCharacter name the other. Both
    /// sides must change together, or the seat stays taken after the character leaves.
    /// </summary>
    [NoClone] protected ZubaloSeat? _currentOccupiedSeat;
    [NoClone] public ZubaloBubblesEffect? ZubaloBubblesEffect;
    [NoClone] protected ZubaloBedObject? _zubaloBedObject;
    [NoClone] protected IZubaloCharacterSlot? _slot;
    protected bool _isSitting;
    public bool IsLying;
    protected bool _isAttachedToBoneFollower;
    /// <summary>
    /// Used for each place that ScaleFor rates at 37, not for the hairdresser alone.
    /// </summary>
    protected float _hairdresserScale = 37f;
    protected float _worldScale = 30f;
    protected int _lastSeatIndex;
    public ZubaloSceneManager.Scene CurrentScene = ZubaloSceneManager.Scene.World;
    public bool IsDressedInUniform;
    protected Vector2 _defaultInteractionRectAnchorPos = new(0.01757f, 2.194f);
    protected Vector2 _defaultInteractionRectAnchorSize = new(0.86415f, 1.7176f);
    protected Vector2 _inVehicleInteractionRectAnchorPos = new(0.01757f, 3.02f);
    protected Vector2 _inVehicleInteractionRectAnchorSize = new(0.86415f, 1.12141f);
    protected Vector2 _superMarketInteractionRectAnchorPos = new(0.01757f, 1.3f);
    protected Vector2 _superMarketInteractionRectAnchorSize = new(0.86415f, 1.3f);
    /// <summary>
    /// While set, ExtendLeftHand and RetractLeftHand do nothing. SetLeftHandHeldObject and
    /// RemoveLeftHandHeldObject change the object reference but not this flag.
    /// </summary>
    public bool IsHoldingObjectInLeftHand;
    public bool IsHoldingObjectInRightHand;
    [NoClone] public SceneObject? GlassesSlot;
    [NoClone] public SceneObject? MouthSlot;

    /// <summary>The character's id: its model's.</summary>
    public int CharacterId { get => SkeletonModel.Id; set => SkeletonModel.Id = value; }

    public ZubaloCharacterSkeletonAnimation? ZubaloCharacterSkeletonAnimation => _zubaloCharacterSkeletonAnimation;

    public bool IsSitting => _isSitting;

    public bool IsAttachedToBoneFollower => _isAttachedToBoneFollower;

    public int LastSeatIndex => _lastSeatIndex;

    public ZubaloSeat? CurrentOccupiedSeat => _currentOccupiedSeat;

    public ZubaloCommonObject? LeftHandHeldObject => _leftHandHeldObject;

    public ZubaloCommonObject? RightHandHeldObject => _rightHandHeldObject;

    public bool IsLeftHandExtended => _isLeftHandExtended;
    public bool IsRightHandExtended => _isRightHandExtended;

    /// <summary>True when the character may not take a thing into a hand (lying in a bed).</summary>
    public virtual bool IsUnavailableToHoldItem => IsLying;

    /// <summary>The place of the layout's scene manager (the street without one).</summary>
    protected ZubaloSceneManager.Scene ManagerScene => SceneLayout?.ZubaloSceneManager?.CurrentScene ?? CurrentScene;

    private ZubaloMotorObject? Motor => SceneLayout?.Motor;

    // ---- set-up ------------------------------------------------------------------------------------

    public override void Initialize(ZubaloSceneLayout layout)
    {
        base.Initialize(layout);
        Category = ObjectCategory.Character;
        // ManagerScene falls back to CurrentScene, so without a scene manager the value stays as
        // it was.
        CurrentScene = ManagerScene;
        EnlargeOnDrag = false;
        HoldObjectFrom = HoldObjectPosition.Custom;
        _zubaloCharacterSkeletonAnimation = SceneObject.GetComponentInParent<ZubaloCharacterSkeletonAnimation>();
        ObjectCenterOffset = new Vector3(0f, -0.5f, 0f);
        var visual = _zubaloCharacterSkeletonAnimation;
        // Without a visual the set-up stops here: the category and scene are set, but the handles,
        // scale and model are not.
        if (visual == null)
        {
            Debugger.Log("(ZubaloCharacterObject) " + VisualName + " has no character visual", Debugger.LogType.ERROR);
            return;
        }
        visual.IsPlayable = IsPlayable;
        FindParts(visual);
        foreach (var o in visual.SceneObject.GetComponentsInChildren<ZubaloGameObject>(true))
        {
            // The search starts at the visual, which is on this object or above it, so it finds
            // this character too. Without the skip, Initialize would call itself without end.
            if (ReferenceEquals(o, this)) continue;
            // The back reference is in place before the handle's own Initialize. A mouth with
            // UseGenericCharacterObject set forwards to its GenericCharacter instead, which this
            // switch does not fill.
            switch (o)
            {
                case ZubaloCharacterHand hand: hand.Character = this; break;
                case ZubaloCharacterHead head: head.Character = this; break;
                case ZubaloCharacterMouth mouth: mouth.Character = this; break;
            }
            o.Initialize(layout);
        }
        ScaleObject();
        visual.Init(SkeletonModel, Vector2.Zero, false, 0f);
        // Comes after Init has been given the model, so the uniform goes on last.
        if (IsDressedInUniform)
        {
            Debugger.Log("is dressed in uniform.");
            visual.DressInNPCClothing();
        }
        // Compares the exact type name, so a layout derived from this one does not match, unlike
        // in LayoutIs. Elsewhere only the glasses slot is hidden and the mouth slot is left as it
        // is.
        if (layout.GetType().Name == "ZubaloBoutiqueLayout") EnableGlassesSlot();
        else GlassesSlot?.SetActive(false);
    }

    /// <summary>Finds the hands, head and slots of the template by name and ties the hand and head followers to the skeleton.</summary>
    private void FindParts(ZubaloCharacterSkeletonAnimation visual)
    {
        var all = visual.SceneObject.GetComponentsInChildren<Transform>(true);
        Transform? Named(string n) => all.FirstOrDefault(t => t.SceneObject.Name == n);
        // A part already assigned is kept; otherwise the first transform of that name is taken,
        // inactive ones included. A missing part stays null: its hand then counts as infinitely
        // far, and Hold does not attach the item.
        LeftHand ??= Named("LeftHand");
        RightHand ??= Named("RightHand");
        Head ??= Named("Head");
        GlassesSlot ??= Named("GlassesSlot")?.SceneObject;
        MouthSlot ??= Named("MouthSlot")?.SceneObject;
        var skeleton = visual.SceneObject.GetComponent<SkeletonAnimation>();
        foreach (var f in visual.SceneObject.GetComponentsInChildren<BoneFollower>(true))
        {
            f.Skeleton ??= skeleton;
            // Follows the bone once right away, so the hands and head need not wait for a later
            // update to be in place.
            f.Follow();
        }
    }

    public void EnableGlassesSlot()
    {
        GlassesSlot?.SetActive(true);
        MouthSlot?.SetActive(false);
        Debugger.Log("glasses slot enabled.");
    }

    /// <summary>The uniform scale and the shop touch rectangle of a place: 37 indoors, with the shop rectangle in the shops; 30 elsewhere.</summary>
    public static (float Scale, bool ShopRect) ScaleFor(ZubaloSceneManager.Scene scene) => scene switch
    {
        ZubaloSceneManager.Scene.Hairdresser or ZubaloSceneManager.Scene.Hospital or ZubaloSceneManager.Scene.Boutique => (37f, false),
        ZubaloSceneManager.Scene.SuperMarket or ZubaloSceneManager.Scene.Restaurant or ZubaloSceneManager.Scene.FireStation => (37f, true),
        _ => (30f, false),
    };

    public virtual void ScaleObject()
    {
        // The default rectangle goes on first and the shop one replaces it below, so a character
        // that leaves a shop gets the default back.
        SetRect(_defaultInteractionRectAnchorPos, _defaultInteractionRectAnchorSize);
        // The scale from ScaleFor only tells indoors from outdoors; the size applied comes from
        // the fields. Hospital gives 37 and so takes _hairdresserScale, while World gives 30 and
        // takes _worldScale. The exact float comparison works because both sides are the literal
        // 30f.
        var (scale, shop) = ScaleFor(ManagerScene);
        if (scale != 30f) scale = _hairdresserScale;
        else scale = _worldScale;
        if (ObjectTransform != null) ObjectTransform.LocalScale = new Vector3(scale, scale, scale);
        if (shop) SetRect(_superMarketInteractionRectAnchorPos, _superMarketInteractionRectAnchorSize);
    }

    protected void SetRect(Vector2 position, Vector2 size)
    {
        if (InteractionRect == null) return;
        InteractionRect.AnchoredPosition = position;
        InteractionRect.SizeDelta = size;
    }

    /// <summary>
    /// Goes by layout type, while ScaleFor goes by scene, and the two differ for the hospital:
    /// ScaleObject sets the default rectangle there and ResetInteractionRectSizeAndAnchorPosition
    /// the shop one. The later call wins.
    /// </summary>
    private bool InShop => LayoutIs("ZubaloSuperMarketLayout", "ZubaloRestaurantLayout", "ZubaloFireStationLayout", "ZubaloHospitalLayout");

    /// <summary>True when the layout is, or derives from, a class of one of the names (the places' screens).</summary>
    protected bool LayoutIs(params string[] names)
    {
        // Climbs from the layout's own class through its base classes, comparing names without
        // namespaces. Without a layout the loop does not run and the answer is false.
        for (var t = SceneLayout?.GetType(); t != null; t = t.BaseType)
            if (names.Contains(t.Name)) return true;
        return false;
    }

    public override void ResetInteractionRectSizeAndAnchorPosition()
    {
        if (SceneLayout != null && InShop) SetRect(_superMarketInteractionRectAnchorPos, _superMarketInteractionRectAnchorSize);
        else base.ResetInteractionRectSizeAndAnchorPosition();
    }

    // ---- sounds ------------------------------------------------------------------------------------

    protected void PlaySound(string key)
    {
        var clip = SceneLayout?.Content<AudioClip>(key);
        // A missing clip or sound controller only means silence; the log line is written either
        // way.
        if (clip != null) SoundController.Instance?.Play(clip, SoundController.AudioType.SFX);
        Debugger.Log("(ZubaloCharacterObject) " + VisualName + " says " + key);
    }

    // ---- pointer -----------------------------------------------------------------------------------

    public override void OnBeginDrag(PointerEventData e)
    {
        base.OnBeginDrag(e);
        // A character that is not draggable gets the base handling but keeps its seat, pose and
        // order.
        if (!IsDraggable) return;
        ScaleObject();
        _isSitting = false;
        IsLying = false;
        _isAttachedToBoneFollower = false;
        if (_currentOccupiedSeat != null)
        {
            // The follower lets go while the seat still names this character; the links are
            // cleared only afterwards.
            if (_currentOccupiedSeat.BoneFollowerObject is ZubaloCharacterBoneFollowerObject follower) follower.RemoveCharacterObject();
            _currentOccupiedSeat.Occupied = false;
            _currentOccupiedSeat.OccupyingCharacter = null;
            _currentOccupiedSeat = null;
        }
        _zubaloBedObject?.RemoveCharacter(this);
        _zubaloBedObject = null;
        if (_slot != null)
        {
            // The field is emptied before Release is called, so code that Release calls back into
            // already finds the character without a slot.
            var slot = _slot;
            _slot = null;
            slot.Release(this);
        }
        _zubaloCharacterSkeletonAnimation?.SetAnimation(0, "Idle_drag", true);
        // Two separate draws: about three pick-ups in four make a sound, split evenly between the
        // two clips. A first draw of 0.1 is silent; 0.6 followed by 0.3 plays HmmClip.
        if (Rand.Value > 0.25f) PlaySound(Rand.Value < 0.5f ? HmmClip : OhClip);
        _zubaloCharacterSkeletonAnimation?.ToggleShadow(false);
        SetSortingOrderTo(DragOrder);
        // Runs after ScaleObject and so has the last word on the touch rectangle.
        ResetInteractionRectSizeAndAnchorPosition();
        CurrentScene = ManagerScene;
        // The flag must be read before it is cleared, as only a character that was riding is moved
        // to the left.
        if (IsInMotorbike) MoveToLeft(this);
        IsInMotorbike = false;
        Debugger.Log("(ZubaloCharacterObject) Picked up " + VisualName);
    }

    public override void OnDrag(PointerEventData e)
    {
        // Repeated at each move, so an order set by something else during the drag does not last.
        SetSortingOrderTo(DragOrder);
        base.OnDrag(e);
    }

    public override void FollowInputPosition()
    {
        base.FollowInputPosition();
        if (UseHorizontalLimits && ObjectTransform != null)
        {
            var p = ObjectTransform.LocalPosition;
            // Applied after the base has moved the character, so the limits win over the pointer.
            // Math.Clamp throws when the minimum is greater than the maximum, so LimitLocalMinX
            // must not exceed LimitLocalMaxX.
            ObjectTransform.LocalPosition = new Vector3(Math.Clamp(p.X, LimitLocalMinX, LimitLocalMaxX), p.Y, p.Z);
        }
    }

    public override void OnEndDrag(PointerEventData e)
    {
        // The base OnEndDrag is not called, so whatever the release should cause has to come from
        // CheckContact or from the lines below.
        CheckContact(e);
        var slider = SceneLayout?.ZubaloSceneViewSlider;
        if (slider != null)
        {
            // Stops a forced scroll of the view and gives swiping back, whatever the contact led
            // to.
            slider.ForceMoveDirection = Vector2.Zero;
            slider.ForceMove = false;
            slider.EnableSwipeBehavior();
        }
        IsForceSliding = false;
        // Undoes the enlargement of a drag. Initialize turns EnlargeOnDrag off, so this acts only
        // if it was turned on again later.
        if (EnlargeOnDrag && ObjectTransform != null) ObjectTransform.LocalScale /= EnlargeFactor;
    }

    /// <summary>True when a release at this distance from the press (screen pixels) is a tap on a character.</summary>
    public static bool IsTap(float distance) => distance <= TapTolerance;

    public override void OnPointerUp(PointerEventData e)
    {
        if (!IsDraggable) return;
        bool follower = false;
        // OnBeginDrag clears the seat, so the follower hears of the click only when no drag has
        // taken the character off it. It is told before the tap test, and the character then does
        // not jump by itself.
        if (_currentOccupiedSeat?.Owner is ZubaloCharacterBoneFollowerObject f)
        {
            Debugger.Log("on click attached character.");
            f.OnClickAttachedCharacter();
            follower = true;
        }
        SceneLayout?.ZubaloSceneViewSlider?.EnableSwipeBehavior();
        if (!IsTap(Vector2.Distance(e.Position, InputStartPosition))) return;
        if (follower || !CanJumpOnTap) return;
        // Touch is off during the jump, so a second tap cannot start another; Jump gets
        // EnableRaycastTarget as its callback. With no visual there is no jump to call it, so
        // touch is turned back on at once.
        DisableRaycastTarget();
        PlaySound(WeeClip);
        var visual = _zubaloCharacterSkeletonAnimation;
        if (visual != null) StartRoutine(visual.Jump(EnableRaycastTarget, false));
        else EnableRaycastTarget();
    }

    /// <summary>A tap jumps the character unless it sits (its animation is a "Sit" one) or lies.</summary>
    public bool CanJumpOnTap => !(_zubaloCharacterSkeletonAnimation?.CurrentAnimationName ?? "").Contains("Sit", StringComparison.Ordinal) && !IsLying;

    /// <summary>Says "wee" and jumps, without touching the touch image.</summary>
    public void ForceJump()
    {
        PlaySound(WeeClip);
        var visual = _zubaloCharacterSkeletonAnimation;
        if (visual != null) StartRoutine(visual.Jump(null, false));
    }

    // ---- drops -------------------------------------------------------------------------------------

    public override void Drop(bool setSortOrderOnComplete, int sortOrder)
    {
        if (ObjectTransform == null) return;
        if (SceneLayout is { IsUsingPerspectiveView: true } layout)
        {
            var local = ObjectTransform.LocalPosition;
            // X holds the right bound and Y the left one. With bounds (500, -500), a character at
            // 620 drops with an overshoot of 120, and one at -560 with 60. Between the bounds the
            // normal drop below applies.
            var pb = layout.PerspectiveBounds;
            if (local.X > pb.X) { DropPerspective(local.X - pb.X, DropSeconds, false, 0); return; }
            if (local.X < pb.Y) { DropPerspective(pb.Y - local.X, DropSeconds, false, 0); return; }
        }
        var target = ObjectInDropPath();
        // A layout with a trash can takes the base drop even when an object lies in the path.
        if (target == null || SceneLayout?.TrashCanObject != null)
        {
            base.Drop(setSortOrderOnComplete, sortOrder);
            return;
        }
        Debugger.Log("object on path: " + target.VisualName);
        // Takes the target's lowest point in street coordinates and goes down by half the
        // character's height. If that point is at -100 and the character is 80 tall, y is -140.
        // The caller's sorting arguments are not passed on along this path.
        float y = ZubaloSceneLayout.ToStreet(new Vector3(0f, target.MinY, 0f)).Y - MathF.Abs(Top.Y - Bottom.Y) * 0.5f;
        DropToWorldPosition(y, false, 0);
    }

    /// <summary>A landing candidate of the drop path: its height and horizontal extent, and whether it is a car holder.</summary>
    public readonly record struct DropCandidate(float Y, float Left, float Right, bool AnyHeight);

    /// <summary>
    /// The index of the candidate the character lands on: under 25.5 (or any height for a car holder), below
    /// y0 + 200, the character strictly inside it; the lowest wins, the earlier of equals; -1 for none.
    /// </summary>
    public static int PickDropPath(float y0, float left, float right, IReadOnlyList<DropCandidate> candidates)
    {
        int best = -1;
        // Starts below any real depth, so the first candidate that qualifies is taken. For a
        // character at 0, spanning -10 to 10, objects spanning -50 to 50 at heights 20 and -100
        // have depths 180 and 300, so the second wins; one at 30 is over the ceiling.
        float bestDepth = float.MinValue;
        for (int i = 0; i < candidates.Count; i++)
        {
            var c = candidates[i];
            if (!(c.Y < DropPathCeiling || c.AnyHeight)) continue;
            // A character edge exactly level with the candidate's edge does not count as inside.
            // Written as negated tests, so a NaN coordinate also rules the candidate out.
            if (!(c.Y < y0 + DropPathDepth) || !(left > c.Left) || !(right < c.Right)) continue;
            float depth = y0 + DropPathDepth - c.Y;
            if (depth > bestDepth) { bestDepth = depth; best = i; }
        }
        return best;
    }

    public ZubaloGameObject? ObjectInDropPath()
    {
        Debugger.Log("drop on path-------");
        if (SceneLayout == null || ObjectTransform == null) return null;
        // Destroyed objects may still be listed, so they are filtered out along with the character
        // itself.
        var objects = SceneLayout.ZubaloGameObjects.Where(o => o != null && EngineObject.IsAlive(o) && !ReferenceEquals(o, this)).ToList();
        // Built in the same order as objects, so the index from PickDropPath fits both lists.
        // AnyHeight is false throughout, so the height ceiling holds for each object here.
        var candidates = objects.Select(o => new DropCandidate(ZubaloSceneLayout.ToStreet(o.Transform.Position).Y, o.Left.X, o.Right.X, false)).ToList();
        int i = PickDropPath(ZubaloSceneLayout.ToStreet(ObjectTransform.Position).Y, Left.X, Right.X, candidates);
        if (i < 0) return null;
        Debugger.Log(objects[i].VisualName);
        return objects[i];
    }

    public override void OnUpdateDrop()
    {
        // In these places the order is left alone during the fall; elsewhere it follows the
        // character down.
        if (LayoutIs("ZubaloSuperMarketLayout", "ZubaloRestaurantLayout", "ZubaloFireStationLayout", "ZubaloHospitalLayout", "ZubaloRepairShopLayout")) return;
        UpdateSortingOrder();
    }

    public override void OnDropComplete(bool setSortOrderOnComplete, int sortOrder)
    {
        // Puts the touch rectangle after its siblings in the hierarchy before the closing sequence
        // starts.
        InteractionRect?.SetAsLastSibling();
        StartRoutine(CompleteDragSequence(setSortOrderOnComplete, sortOrder));
    }

    public override IEnumerator CompleteDragSequence(bool setSortOrderOnComplete, int sortOrder)
    {
        // Waits for the base sequence to end, so the drag pose and hidden shadow from OnBeginDrag
        // last until then.
        yield return base.CompleteDragSequence(setSortOrderOnComplete, sortOrder);
        _zubaloCharacterSkeletonAnimation?.SetAnimation(0, "Idle", true);
        _zubaloCharacterSkeletonAnimation?.ToggleShadow(true);
    }

    // ---- sorting -----------------------------------------------------------------------------------

    public override void UpdateSortingOrder()
    {
        if (SceneLayout is ZubaloAbstractLayout)
        {
            if (IsInMotorbike) { SetSortingOrderTo(MotorbikeOrder); return; }
            float bottom = InteractionRect != null ? InteractionRect.GetWorldCorners().Min(c => c.Y) : Transform.Position.Y;
            // The lower the bottom edge, the further in front: -30 gives 2300 and 50 gives 1500.
            // Halves round to the even number. SetSortingOrderTo also updates the held items and
            // bubbles, hence the early return.
            SetSortingOrderTo((int)Math.Round(-10.0 * bottom + 2000.0, MidpointRounding.ToEven));
            return;
        }
        base.UpdateSortingOrder();
        UpdateHeldItemsSortOrder();
        UpdateBubblesSortOrder();
    }

    public override void SetSortingOrderTo(int order)
    {
        base.SetSortingOrderTo(order);
        // Reads the order back after the base call, so the skeleton gets the value actually stored
        // rather than the argument.
        _zubaloCharacterSkeletonAnimation?.ChangeSortingOrderTo(SortingOrder());
        UpdateHeldItemsSortOrder();
        UpdateBubblesSortOrder();
    }

    private void UpdateHeldItemsSortOrder()
    {
        int order = SortingOrder();
        // Held items draw one step above the character and bubbles three, so during a drag they
        // are at 2999 and 3001. An item destroyed while still referenced is skipped.
        if (_leftHandHeldObject != null && EngineObject.IsAlive(_leftHandHeldObject)) _leftHandHeldObject.SetSortingOrderTo(order + 1);
        if (_rightHandHeldObject != null && EngineObject.IsAlive(_rightHandHeldObject)) _rightHandHeldObject.SetSortingOrderTo(order + 1);
    }

    private void UpdateBubblesSortOrder()
    {
        var b = ZubaloBubblesEffect;
        if (b == null || !EngineObject.IsAlive(b)) return;
        int order = SortingOrder() + 3;
        if (b.BubbleSkeletonAnimation != null) b.BubbleSkeletonAnimation.SortingOrder = order;
        if (b.SortingGroup != null) b.SortingGroup.SortingOrder = order;
    }

    /// <summary>Takes the fixed order of a rider of the motorbike.</summary>
    public virtual void SetMotorbikeSortingOrder() => SetSortingOrderTo(MotorbikeOrder);

    /// <summary>
    /// Cannot be overridden, so it sets the fixed order even where a subclass changes
    /// SetMotorbikeSortingOrder.
    /// </summary>
    public void SetMotorbikeSortOrder() => SetSortingOrderTo(MotorbikeOrder);

    // ---- hands -------------------------------------------------------------------------------------

    /// <summary>True when the left hand is nearer the given transform than the right one.</summary>
    public virtual bool IsLeftHandCloserThanRightHand(Transform target) => DistanceToLeftHand(target) < DistanceToRightHand(target);

    /// <summary>
    /// A missing hand counts as farthest, so the other one is chosen. With both missing the
    /// distances are equal and IsLeftHandCloserThanRightHand returns false.
    /// </summary>
    public float DistanceToLeftHand(Transform target) => LeftHand == null ? float.MaxValue : Vector3.Distance(LeftHand.Position, target.Position);

    public float DistanceToRightHand(Transform target) => RightHand == null ? float.MaxValue : Vector3.Distance(RightHand.Position, target.Position);

    public virtual void ExtendLeftHand()
    {
        if (_isLeftHandExtended || IsHoldingObjectInLeftHand) return;
        // Retracting does nothing for a right hand that holds an object, so that arm stays out.
        RetractRightHand();
        _isLeftHandExtended = true;
        _zubaloCharacterSkeletonAnimation?.SetAnimation(1, "Hold_LeftHand_H", false);
    }

    public virtual void ExtendRightHand()
    {
        if (_isRightHandExtended || IsHoldingObjectInRightHand) return;
        RetractLeftHand();
        _isRightHandExtended = true;
        _zubaloCharacterSkeletonAnimation?.SetAnimation(2, "Hold_RightHand_H", false);
    }

    public virtual void RetractLeftHand()
    {
        if (!_isLeftHandExtended || IsHoldingObjectInLeftHand) return;
        _isLeftHandExtended = false;
        // Fades the arm's track out over 0.1 seconds while the body animation on track 0 goes on.
        _zubaloCharacterSkeletonAnimation?.SkeletonAnimation?.SetEmptyAnimation(1, 0.1f);
    }

    public virtual void RetractRightHand()
    {
        if (!_isRightHandExtended || IsHoldingObjectInRightHand) return;
        _isRightHandExtended = false;
        _zubaloCharacterSkeletonAnimation?.SkeletonAnimation?.SetEmptyAnimation(2, 0.1f);
    }

    public virtual void SetLeftHandHeldObject(ZubaloCommonObject item) => Hold(item, ref _leftHandHeldObject, 1, "Hold_LeftHand_H", LeftHand);

    public virtual void SetRightHandHeldObject(ZubaloCommonObject item) => Hold(item, ref _rightHandHeldObject, 2, "Hold_RightHand_H", RightHand);

    private void Hold(ZubaloCommonObject item, ref ZubaloCommonObject? slot, int track, string animation, Transform? hand)
    {
        // An object already in the slot is forgotten, not dropped, so the hand should be empty
        // before this call.
        slot = item;
        _zubaloCharacterSkeletonAnimation?.SetAnimation(track, animation, true);
        if (hand != null && item.ObjectTransform != null)
        {
            item.ObjectTransform.SetParent(hand, true);
            // Set after the new parent, because the offset is measured from the hand; in the other
            // order the reparenting would keep the old world position.
            item.ObjectTransform.LocalPosition = item.HeldItemOffset;
        }
    }

    public virtual void RemoveLeftHandHeldObject()
    {
        // Only forgets the object and fades the arm; the object stays a child of the hand until
        // something else moves it.
        _leftHandHeldObject = null;
        _zubaloCharacterSkeletonAnimation?.SkeletonAnimation?.SetEmptyAnimation(1, 0.1f);
    }

    public virtual void RemoveRightHandHeldObject()
    {
        _rightHandHeldObject = null;
        _zubaloCharacterSkeletonAnimation?.SkeletonAnimation?.SetEmptyAnimation(2, 0.1f);
    }

    /// <summary>Exactly two entries: the left-hand object, then the right-hand one (either may be null).</summary>
    public List<ZubaloCommonObject?> HoldedObjects => new() { _leftHandHeldObject, _rightHandHeldObject };

    /// <summary>Takes each held object out of its hand, the left one first; each hops away from the hand and falls.</summary>
    public void ForceDropHeldItems()
    {
        // HoldedObjects builds a new list at each read, so an object may clear its hand during the
        // loop without disturbing it.
        foreach (var item in HoldedObjects)
            item?.ForceDropFromHand();
    }

    /// <summary>
    /// Takes each held object out of its hand, the left one first, and lands it in front of the target. An object
    /// that cannot stand in front of another (not a place object) hops away from the hand and falls instead.
    /// </summary>
    public void ForceDropHeldItems(ZubaloGameObject target)
    {
        foreach (var item in HoldedObjects)
        {
            if (item is ZubaloGenericObject placed) placed.ForceDropFromHand(target);
            else item?.ForceDropFromHand();
        }
    }

    public void AssignBubblesEffect(ZubaloBubblesEffect effect)
    {
        ZubaloBubblesEffect = effect;
        // Zero is relative to the parent, so the effect must already be attached where it should
        // appear. The order is set before Play, so the bubbles start at the right depth.
        effect.Transform.LocalPosition = Vector3.Zero;
        UpdateBubblesSortOrder();
        effect.Play();
    }

    // ---- sitting and lying ---------------------------------------------------------------------------

    public void Sit()
    {
        // Changes only the pose, flag and shadow; linking to a seat is the caller's job, as in
        // SitInGenericChair. The next drag clears the flag.
        _isSitting = true;
        _zubaloCharacterSkeletonAnimation?.SetAnimation(0, "Sit", true);
        _zubaloCharacterSkeletonAnimation?.ToggleShadow(false);
    }

    public void Lie()
    {
        // This flag blocks the tap jump and makes IsUnavailableToHoldItem true until a drag clears
        // it.
        IsLying = true;
        _zubaloCharacterSkeletonAnimation?.SetAnimation(0, "LieDown", true);
        _zubaloCharacterSkeletonAnimation?.ToggleShadow(false);
    }
}
