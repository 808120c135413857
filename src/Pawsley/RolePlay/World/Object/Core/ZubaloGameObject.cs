using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Audio;
using Engine.Rendering;
using Engine.UI;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.RolePlay.World.Audio;
using Pawsley.RolePlay.World.Layout;
using Pawsley.RolePlay.World.Scene;
using Color = Engine.Color;

namespace Pawsley.RolePlay.World.Object.Core;

/// <summary>
/// The component behind every touchable thing of the role-play world. It sits on a small transparent UI rectangle
/// (the interaction rectangle) whose parent is the visual object, and turns the pointer events on that rectangle
/// into the world's gestures: press, drag (the visual follows 45 px above the finger and scrolls the street near
/// the screen edges), release onto another object (contact) or into empty space (drop), and tap (a release within
/// 10 px of the press), which plays the object's animation and tap sound. It keeps the visual's sorting order by
/// height, so that lower objects draw in front.
/// </summary>
public class ZubaloGameObject : Behaviour, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public enum ObjectCategory
    {
        Default, Car, Character, Chair, Common, TrashCan, BuildingDoor, WorldMotorbike, CharacterHand, BoneFollow,
        HairDye, Surface, CharacterHead, Shelf, DayNight, SurfaceBound, BillboardCharacterSelect, CharacterSelectIcon,
        PizzaTopping, PizzaDough, PizzaRoller, PizzaRecycler, PizzaBox, PizzaSpice, PizzaLaddle, Clothing, ClothHanger,
        PizzaBoard, PizzaMachine, ClothRandomizer, DropArea, Edible, Ingredient, Container, Sandwich, CharacterMouth,
        CharacterEyes, ClothingSlot, SlottedSurface, Light, Beverage, Meat, Fruit, Cheese, Dairy, Souce, Cloth, Bed,
        HospitalSlotted, HospitalBag, Engine, Battery, Wheel, EngineSlot, BatterySlot, WheelSlot, Tool, ToolSlot,
        HospitalElevator,
    }

    public enum AnimationStyle { Default = 0, Loop = 1, Wait = 2, Sequential = 3, None = 4, Building = 5 }

    public enum HoldObjectPosition { None = 0, Custom = 1, Down = 2, Up = 3, Left = 4, Right = 5 }

    public const float TapDistance = 10f;
    public const float EnlargeFactor = 1.1f;
    public const float EdgeZone = 200f;
    public const float DropSeconds = 0.5f;
    public const float FloorAboveHolder = 23.15f;
    public const float PerspectiveFloorMin = -448f;
    public const float PerspectiveFloorMax = 488f;
    public static readonly string[] ColorSlots = { "Renk", "Renk1", "Renk2", "Renk3" };

    public string Hash = "";
    public ObjectCategory Category;
    public AnimationStyle Animation;
    public bool IsDraggable;
    public bool IsDisposable;
    public bool IsHoldable;
    public string Effect1SFXClipName = "";
    public string Effect2SFXClipName = "";
    public string ActionSFXClipName = "";
    public string TapSFXClipName = "";
    public string DragSFXClipName = "";
    public bool ShouldEndAnimationOnWait;
    public bool ShouldStopSFXOnStopAnimation;
    public bool IsEdible;
    public bool UseHorizontalLimits;
    public float LimitLocalMinX;
    public float LimitLocalMaxX;
    public float DropY = -300f;
    public Vector3 ObjectCenterOffset;
    public HoldObjectPosition HoldObjectFrom;
    [NoClone] public Transform? ObjectTransform;
    [NoClone] public RectTransform? InteractionRect;
    public bool IsAnimationPlaying;
    [NoClone] public Renderer? MeshRenderer;
    [NoClone] public SpriteRenderer? SpriteRenderer;
    [NoClone] protected SortingGroup? _sortingGroup;
    [NoClone] public ZubaloSkeleton? SkeletonAnimation;
    protected Vector2 _canvasScaler = Vector2.One;
    [NoClone] protected Image? _interactionImage;
    /// <summary>The street-space area the dragged visual is clamped to; its lower edge is the floor of a finished drop.</summary>
    public Rect Bounds = new(-13f, 21.25f, 26f, 11.7f);
    public bool IsForceSliding;
    public bool IsDragging;
    protected Vector2 _initialRectSizeDelta;
    protected Vector2 _initialRectAnchorPosition;
    protected Vector3 _initialObjectTransformLocalScale;
    protected bool _forceStopDrag;
    public bool EnlargeOnDrag = true;
    protected int _colorChangeIndex;
    protected string[] _colorChangeArray = { "FFD110", "02B5D0", "39B54A", "8DFFF9", "FFFFFF" };
    public bool CanChangeSlotColorDuringAnimation;
    [NoClone] public ZubaloSceneLayout? SceneLayout;
    public bool ShouldLoopAnimation;
    public bool ShouldStopAnimationOnInitialize;
    public bool ShouldLoopSFX;
    public bool HasStopAnimation;
    public string StopAnimationName = "";
    public Vector2 InputStartPosition;
    public float DefaultDragOffset = 45f;
    public bool ShouldKeepInitialSortingOrder;
    public bool DisableBringUpFront;

    private Vector2 _lastPointer;

    /// <summary>The colour cycle in its current (shuffled) order.</summary>
    public IReadOnlyList<string> ColorChangeArray => _colorChangeArray;
    public bool IsInitialized => SceneLayout != null;

    /// <summary>The visual's name, for the diagnostic lines.</summary>
    public string VisualName => ObjectTransform != null && EngineObject.IsAlive(ObjectTransform) ? ObjectTransform.SceneObject.Name : SceneObject.Name;

    // ---- set-up ------------------------------------------------------------------------------------

    public virtual void Initialize(ZubaloSceneLayout layout)
    {
        GetComponents();
        SceneLayout = layout;
        var canvas = layout.CanvasSize;
        float sw = Math.Max(1, Screen.Width), sh = Math.Max(1, Screen.Height);
        float scaling = layout.WorldScaling == 0f ? 1f : layout.WorldScaling;
        _canvasScaler = new Vector2(canvas.X / sw, canvas.Y / sh) / scaling * (layout.IsSquareAspect ? 1f : 1.25f);
        if (InteractionRect != null)
        {
            _initialRectSizeDelta = InteractionRect.SizeDelta;
            _initialRectAnchorPosition = InteractionRect.AnchoredPosition;
        }
        if (ObjectTransform != null) _initialObjectTransformLocalScale = ObjectTransform.LocalScale;
        if (HoldObjectFrom == HoldObjectPosition.Down) ObjectCenterOffset = new Vector3(0f, BottomOffset() / 2f, 0f);
        if (ShouldStopAnimationOnInitialize) StopAnimation();
        if (Animation == AnimationStyle.Sequential && SkeletonAnimation != null)
        {
            IsAnimationPlaying = true;
            PlaySequential();
        }
        if (CanChangeSlotColorDuringAnimation)
        {
            ZubaloRandom.Shuffle(_colorChangeArray);
            ChangeSlotColor();
        }
    }

    /// <summary>Finds the interaction rectangle and image, and on its parent the renderers and the skeleton.</summary>
    public void GetComponents()
    {
        InteractionRect = SceneObject.RectTransform;
        _interactionImage = SceneObject.GetComponent<Image>();
        ObjectTransform = Transform.Parent ?? Transform;
        var visual = ObjectTransform.SceneObject;
        SpriteRenderer = visual.GetComponent<SpriteRenderer>();
        SkeletonAnimation = ZubaloSkeleton.On(visual);
        MeshRenderer = SkeletonAnimation?.WorldSkeleton;
        _sortingGroup = visual.GetComponent<SortingGroup>();
    }

    public virtual void ResetInteractionRectSizeAndAnchorPosition()
    {
        if (InteractionRect == null) return;
        InteractionRect.SizeDelta = _initialRectSizeDelta;
        InteractionRect.AnchoredPosition = _initialRectAnchorPosition;
    }

    private ZubaloSceneViewSlider? Slider => SceneLayout?.ZubaloSceneViewSlider;

    // ---- pointer events ------------------------------------------------------------------------------

    public virtual void OnPointerDown(PointerEventData e)
    {
        InputStartPosition = e.Position;
        _lastPointer = e.Position;
        if (IsDraggable) Slider?.DisableSwipeBehavior();
        else Slider?.PassedPress(e);
    }

    public virtual void OnBeginDrag(PointerEventData e)
    {
        if (!IsDraggable || ObjectTransform == null) return;
        _forceStopDrag = false;
        _lastPointer = e.Position;
        var root = SceneLayout?.ScenePrefab;
        if (root != null && EngineObject.IsAlive(root)) ObjectTransform.SetParent(root.Transform, true);
        ObjectTransform.SetAsLastSibling();
        if (EnlargeOnDrag) ObjectTransform.LocalScale *= EnlargeFactor;
        DisableRaycastTarget();
        IsDragging = true;
        PlayDragSFX();
        Debugger.Log("(ZubaloGameObject) Dragging " + VisualName);
    }

    public virtual void OnDrag(PointerEventData e)
    {
        if (!IsDraggable)
        {
            // An object that does not move lets the finger scroll the street.
            Slider?.PassedDrag(e);
            return;
        }
        _lastPointer = e.Position;
        if (_forceStopDrag)
        {
            OnEndDrag(e);
            return;
        }
        FollowInputPosition();
        ForceMoveWorldSlider(e);
    }

    /// <summary>Moves the visual under the pointer (45 px above it), clamped to <see cref="Bounds"/>.</summary>
    public virtual void FollowInputPosition()
    {
        var cam = Camera.Main;
        if (cam == null || ObjectTransform == null) return;
        var visual = ObjectTransform.Position;
        float depth = MathF.Abs(cam.Transform.Position.Z - visual.Z);
        var point = cam.ScreenToWorldPoint(new Vector3(_lastPointer.X, _lastPointer.Y + DefaultDragOffset, depth));
        var street = ZubaloSceneLayout.ToStreet(point);
        float x = Math.Clamp(street.X + ObjectCenterOffset.X, Bounds.X, Bounds.X + Bounds.Width);
        float y = Math.Clamp(street.Y + ObjectCenterOffset.Y, Bounds.Y, Bounds.Y + Bounds.Height);
        ObjectTransform.Position = ZubaloSceneLayout.FromStreet(new Vector3(x, y, point.Z + ObjectCenterOffset.Z));
    }

    /// <summary>The edge scrolling: a pointer in the left or right edge zone pushes the street the other way.</summary>
    public void ForceMoveWorldSlider(PointerEventData e)
    {
        var slider = Slider;
        float zone = EdgeZoneWidth;
        float x = e.Position.X;
        int direction = x < zone ? 1 : x > Screen.Width - zone ? -1 : 0;
        IsForceSliding = direction != 0;
        if (slider == null) return;
        slider.ForceMove = IsForceSliding;
        if (IsForceSliding) slider.ForceMoveDirection = new Vector2(direction, 0f);
    }

    /// <summary>The width of each edge zone in screen pixels.</summary>
    public float EdgeZoneWidth => EdgeZone * _canvasScaler.X;

    protected override void LateUpdate()
    {
        if (IsForceSliding && SceneLayout is { IsReady: true }) FollowInputPosition();
    }

    public virtual void OnEndDrag(PointerEventData e)
    {
        if (!IsDraggable) return;
        CheckContact(e);
        var slider = Slider;
        if (slider != null)
        {
            slider.ForceMoveDirection = Vector2.Zero;
            slider.ForceMove = false;
        }
        IsForceSliding = false;
        if (EnlargeOnDrag && ObjectTransform != null) ObjectTransform.LocalScale /= EnlargeFactor;
        if (SceneLayout != null)
            foreach (var c in SceneLayout.CharacterObjects)
                if (c.ObjectTransform != null && EngineObject.IsAlive(c)) c.ObjectTransform.SetAsLastSibling();
    }

    /// <summary>A release over another world object is a contact with it; anywhere else the object drops.</summary>
    public void CheckContact(PointerEventData e)
    {
        var under = e.PointerCurrentRaycastObject;
        var other = under != null && !under.IsDestroyed ? under.GetComponent<ZubaloGameObject>() : null;
        if (other != null && !ReferenceEquals(other, this)) OnContact(other);
        else Drop(false, 0);
    }

    public virtual void OnPointerUp(PointerEventData e)
    {
        Slider?.EnableSwipeBehavior();
        if (!IsDraggable) Slider?.PassedRelease();
        if (Vector2.Distance(e.Position, InputStartPosition) <= TapDistance)
        {
            Debugger.Log("(ZubaloGameObject) Tapped " + VisualName);
            if (!(Animation == AnimationStyle.Wait && IsAnimationPlaying)) PlayTapSFX();
            OnClickObject();
        }
    }

    /// <summary>The next drag event ends the drag as if the finger had been lifted.</summary>
    public void ForceStopDrag() => _forceStopDrag = true;

    // ---- drops -------------------------------------------------------------------------------------

    public virtual void Drop(bool setSortOrderOnComplete, int sortOrder)
    {
        if (ObjectTransform == null) return;
        var local = ObjectTransform.LocalPosition;
        if (SceneLayout is { IsUsingPerspectiveView: true } layout)
        {
            var pb = layout.PerspectiveBounds;
            if (local.X > pb.X) { DropPerspective(local.X - pb.X, DropSeconds, false, 0); return; }
            if (local.X < pb.Y) { DropPerspective(pb.Y - local.X, DropSeconds, false, 0); return; }
        }
        if (local.Y > DropY)
        {
            ObjectTransform.TweenLocalMoveY(DropY, DropSeconds).SetEase(Ease.InOutSine).SetTarget(ObjectTransform)
                .OnUpdate(OnUpdateDrop).OnComplete(() => OnDropComplete(setSortOrderOnComplete, sortOrder));
            return;
        }
        StartRoutine(CompleteDragSequence(false, 0));
    }

    public void DropPerspective(float distanceToPerspectiveLine, float duration, bool setSortOrderOnComplete, int sortOrder)
    {
        if (ObjectTransform == null) return;
        Debugger.Log("Drop Perspective");
        float y = Math.Clamp(DropY - distanceToPerspectiveLine, PerspectiveFloorMin, PerspectiveFloorMax);
        ObjectTransform.TweenLocalMoveY(y, duration).SetEase(Ease.InOutSine).SetTarget(ObjectTransform)
            .OnUpdate(OnUpdateDrop).OnComplete(() => OnDropComplete(setSortOrderOnComplete, sortOrder));
    }

    public void DropToLocalPosition(float y, bool setSortOrderOnComplete, int sortOrder)
    {
        if (ObjectTransform == null) return;
        if (y < ObjectTransform.LocalPosition.Y)
            ObjectTransform.TweenLocalMoveY(y, DropSeconds).SetEase(Ease.InQuint).SetTarget(ObjectTransform)
                .OnComplete(() => OnDropComplete(setSortOrderOnComplete, sortOrder));
        else StartRoutine(CompleteDragSequence(false, 0));
    }

    /// <summary>The street-space floor of a drop to a world height: 23.15 above the content holder's rise.</summary>
    public float WorldFloor => HolderRise + FloorAboveHolder;

    /// <summary>How far the content holder stands above where <c>Draw</c> put it (world units).</summary>
    public float HolderRise
    {
        get
        {
            var layout = SceneLayout;
            if (layout?.ContentHolder == null || !EngineObject.IsAlive(layout.ContentHolder)) return 0f;
            return layout.ContentHolder.Transform.Position.Y - layout.ContentHolderInitialPosition.Y;
        }
    }

    /// <summary>Falls (or jumps, from below) to the street-space height, never below <see cref="WorldFloor"/>.</summary>
    public void DropToWorldPosition(float y, bool setSortOrderOnComplete, int sortOrder)
    {
        if (ObjectTransform == null) return;
        y = Math.Clamp(y, WorldFloor, 10000f);
        float at = ZubaloSceneLayout.ToStreet(ObjectTransform.Position).Y;
        if (at > y)
        {
            float target = ZubaloSceneLayout.FromStreet(new Vector3(0f, y, 0f)).Y;
            ObjectTransform.TweenMoveY(target, DropSeconds).SetEase(Ease.InQuint).SetTarget(ObjectTransform)
                .OnComplete(() => OnDropComplete(setSortOrderOnComplete, sortOrder));
        }
        else JumpToWorldPosition(y, setSortOrderOnComplete, sortOrder);
    }

    /// <summary>One jump of the visual to the street-space height, above the component's own x.</summary>
    public void JumpToWorldPosition(float y, bool setSortOrderOnComplete, int sortOrder)
    {
        var own = ZubaloSceneLayout.ToStreet(Transform.Position);
        JumpToWorldPosition(new Vector3(own.X, y, own.Z), setSortOrderOnComplete, sortOrder);
    }

    /// <summary>One jump (power 0.5, 0.5 s, OutQuint) to a street-space position.</summary>
    public void JumpToWorldPosition(Vector3 position, bool setSortOrderOnComplete, int sortOrder)
    {
        if (ObjectTransform == null) return;
        ObjectTransform.TweenJump(ZubaloSceneLayout.FromStreet(position), 0.5f, 1, DropSeconds).SetEase(Ease.OutQuint)
            .SetTarget(ObjectTransform).OnComplete(() => OnDropComplete(setSortOrderOnComplete, sortOrder));
    }

    public virtual void OnDropComplete(bool setSortOrderOnComplete, int sortOrder) =>
        StartRoutine(CompleteDragSequence(setSortOrderOnComplete, sortOrder));

    public virtual void OnUpdateDrop() => UpdateSortingOrder();

    public virtual System.Collections.IEnumerator CompleteDragSequence(bool setSortOrderOnComplete, int sortOrder)
    {
        if (setSortOrderOnComplete) SetSortingOrderTo(sortOrder);
        else UpdateSortingOrder();
        if (ObjectTransform != null && ZubaloSceneLayout.ToStreet(ObjectTransform.Position).Y < Bounds.Y + HolderRise)
        {
            Debugger.Log("wwww enter drop to world position");
            DropToWorldPosition(Bounds.Y, false, 0);
            yield break;
        }
        EnableRaycastTarget();
        bool dragged = IsDragging;
        IsDragging = false;
        ObjectTransform?.SetAsLastSibling();
        Save();
        if (dragged) Debugger.Log("(ZubaloGameObject) " + VisualName + " landed at order " + SortingOrder());
        yield break;
    }

    public virtual void OnLocalJumpCompleted() { }

    /// <summary>
    /// The base reaction to a contact: the dragged visual comes to the front of its siblings and, having no reaction
    /// of its own to the other object, drops as on empty ground, so that it never hangs where the finger left it.
    /// Objects with reactions override this.
    /// </summary>
    public virtual void OnContact(ZubaloGameObject other)
    {
        ObjectTransform?.SetAsLastSibling();
        Drop(false, 0);
    }

    public virtual void Save() { }

    public virtual void Load(ZubaloSaveData saveData) { }

    // ---- sorting -----------------------------------------------------------------------------------

    /// <summary>The nearest integer to 2000 + bottom offset - local y, halves to the even integer.</summary>
    public static int HeightOrder(float bottomOffset, float localY) =>
        (int)Math.Round(2000.0 + bottomOffset - localY, MidpointRounding.ToEven);

    public int SortingOrder()
    {
        int order = 0;
        if (SpriteRenderer != null) order = SpriteRenderer.SortingOrder;
        if (MeshRenderer != null) order = MeshRenderer.SortingOrder;
        if (_sortingGroup != null) order = _sortingGroup.SortingOrder;
        return order;
    }

    public virtual void UpdateSortingOrder()
    {
        if (ObjectTransform == null) return;
        WriteOrder(HeightOrder(BottomOffset(), ObjectTransform.LocalPosition.Y));
    }

    public virtual void SetSortingOrderTo(int order) => WriteOrder(order);

    private void WriteOrder(int order)
    {
        if (SpriteRenderer != null && EngineObject.IsAlive(SpriteRenderer)) SpriteRenderer.SortingOrder = order;
        if (MeshRenderer != null && EngineObject.IsAlive(MeshRenderer)) MeshRenderer.SortingOrder = order;
        if (_sortingGroup != null && EngineObject.IsAlive(_sortingGroup)) _sortingGroup.SortingOrder = order;
    }

    public void TriggerUpdateSortingOrder() => UpdateSortingOrder();

    // ---- tap animations ----------------------------------------------------------------------------

    public virtual void OnClickObject()
    {
        if (SkeletonAnimation == null || Animation == AnimationStyle.None) return;
        if (CanChangeSlotColorDuringAnimation && !IsAnimationPlaying) ChangeSlotColor();
        switch (Animation)
        {
            case AnimationStyle.Default:
                SetAnimation(NextAnimation(), ShouldLoopAnimation, null);
                break;
            case AnimationStyle.Loop:
                if (IsAnimationPlaying) { StopAnimation(); IsAnimationPlaying = false; }
                else { IsAnimationPlaying = true; SetAnimation(NextAnimation(), true, null); }
                break;
            case AnimationStyle.Wait:
                if (IsAnimationPlaying) return;
                IsAnimationPlaying = true;
                SetAnimation(NextAnimation(), false, () =>
                {
                    if (ShouldEndAnimationOnWait) StopAnimation();
                    IsAnimationPlaying = false;
                });
                break;
            case AnimationStyle.Sequential:
                if (IsAnimationPlaying) { StopAnimation(); IsAnimationPlaying = false; }
                else { IsAnimationPlaying = true; PlaySequential(); }
                break;
            default:
                SetAnimation(NextAnimation(), false, null);
                break;
        }
    }

    private void PlaySequential() =>
        SetAnimation(NextAnimation(), ShouldLoopAnimation, () => SetAnimation(NextAnimation(), ShouldLoopAnimation, null));

    /// <summary>Plays the animation on track 0; <paramref name="onComplete"/> runs when that entry completes.</summary>
    public virtual void SetAnimation(string animationName, bool loop, Action? onComplete)
    {
        if (SkeletonAnimation == null || string.IsNullOrEmpty(animationName)) return;
        var entry = SkeletonAnimation.SetAnimation(0, animationName, loop);
        if (entry != null && onComplete != null)
        {
            bool done = false;
            entry.Complete += _ =>
            {
                if (done) return;
                done = true;
                onComplete();
            };
        }
    }

    /// <summary>The animation after the one on track 0 (wrapping); the first when the track is empty or its name unknown.</summary>
    public string NextAnimation()
    {
        var names = SkeletonAnimation?.AnimationNames ?? Array.Empty<string>();
        if (names.Count == 0) return "";
        var current = SkeletonAnimation!.Current(0);
        if (current == null) return names[0];
        for (int i = 0; i < names.Count; i++)
            if (names[i] == current.AnimationName) return names[(i + 1) % names.Count];
        return names[0];
    }

    public virtual void StopAnimation()
    {
        if (ShouldStopSFXOnStopAnimation) StopTapSFX();
        if (SkeletonAnimation == null) return;
        IsAnimationPlaying = false;
        if (HasStopAnimation && !string.IsNullOrEmpty(StopAnimationName)) SkeletonAnimation.SetAnimation(0, StopAnimationName, false);
        else SkeletonAnimation.SetEmptyAnimation(0, 0.2f);
    }

    /// <summary>The next colour of the cycle on the slots "Renk".."Renk3" the skeleton has.</summary>
    public void ChangeSlotColor()
    {
        if (_colorChangeArray.Length == 0) return;
        var hex = _colorChangeArray[_colorChangeIndex % _colorChangeArray.Length];
        _colorChangeIndex = (_colorChangeIndex + 1) % _colorChangeArray.Length;
        if (SkeletonAnimation == null) return;
        var color = ZubaloColors.FromHex(hex);
        foreach (var slot in ColorSlots) SkeletonAnimation.SetSlotColor(slot, color);
    }

    // ---- sounds ------------------------------------------------------------------------------------

    private void PlayClip(string key, bool loop)
    {
        if (string.IsNullOrEmpty(key) || SceneLayout == null) return;
        var clip = SceneLayout.Content<AudioClip>(key);
        if (clip == null) return;
        SoundController.Instance?.Play(clip, SoundController.AudioType.SFX, loop);
    }

    public void PlayTapSFX() => PlayClip(TapSFXClipName, ShouldLoopSFX);

    public void PlayEffect1SFX()
    {
        if (SceneLayout?.Content<AudioClip>(Effect1SFXClipName) == null) return;
        Debugger.Log("found effect 1 sfx");
        PlayClip(Effect1SFXClipName, false);
    }

    public void PlayEffect2SFX()
    {
        if (SceneLayout?.Content<AudioClip>(Effect2SFXClipName) == null) return;
        Debugger.Log("found effect 2 sfx");
        PlayClip(Effect2SFXClipName, false);
    }

    public void PlayActionSFX() => PlayClip(ActionSFXClipName, false);
    public void PlayDragSFX() => PlayClip(DragSFXClipName, false);
    public void StopTapSFX() => SoundController.Instance?.Stop(SoundController.AudioType.SFX);

    // ---- small services ----------------------------------------------------------------------------

    public void HaltMovement()
    {
        if (ObjectTransform != null) Tweens.Kill(ObjectTransform);
    }

    public void DisableRaycastTarget()
    {
        if (_interactionImage != null && EngineObject.IsAlive(_interactionImage)) _interactionImage.RaycastTarget = false;
    }

    public void EnableRaycastTarget()
    {
        if (_interactionImage != null && EngineObject.IsAlive(_interactionImage)) _interactionImage.RaycastTarget = true;
    }

    public bool IsRaycastTarget => _interactionImage != null && _interactionImage.RaycastTarget;

    public void ForceMoveToLocalPosition(Vector3 position)
    {
        if (ObjectTransform != null) ObjectTransform.LocalPosition = position;
        Save();
    }

    /// <summary>World bounds of the sprite renderer, else of the skeleton's renderer, else all zero.</summary>
    public virtual Bounds RendererBounds()
    {
        if (SpriteRenderer != null && EngineObject.IsAlive(SpriteRenderer)) return SpriteRenderer.Bounds;
        if (MeshRenderer != null && EngineObject.IsAlive(MeshRenderer)) return MeshRenderer.Bounds;
        return default;
    }

    /// <summary>World height of the interaction rectangle above the bottom of the visual's bounds.</summary>
    public virtual float BottomOffset() => Transform.Position.Y - (RendererBounds().Center.Y - RendererBounds().Extents.Y);

    public Vector3 Top { get { var b = RendererBounds(); return new Vector3(Transform.Position.X, b.Center.Y + b.Extents.Y, 0f); } }
    public Vector3 Bottom { get { var b = RendererBounds(); return new Vector3(Transform.Position.X, b.Center.Y - b.Extents.Y, 0f); } }
    public Vector3 Left { get { var b = RendererBounds(); return new Vector3(b.Center.X - b.Extents.X, Transform.Position.Y, 0f); } }
    public Vector3 Right { get { var b = RendererBounds(); return new Vector3(b.Center.X + b.Extents.X, Transform.Position.Y, 0f); } }
    public float MinY { get { var b = RendererBounds(); return b.Center.Y - b.Extents.Y; } }
    public float MaxY { get { var b = RendererBounds(); return b.Center.Y + b.Extents.Y; } }
    public float MinX { get { var b = RendererBounds(); return b.Center.X - b.Extents.X; } }
    public float MaxX { get { var b = RendererBounds(); return b.Center.X + b.Extents.X; } }
}

/// <summary>
/// What every in-memory record of the world holds: where the thing is (a place, the street or the motorbike), its
/// visual's local position and sorting order, and when the record was written. <see cref="Hash"/> names a scene
/// object; character records leave it empty and go by their character id.
/// </summary>
public class ZubaloSaveData
{
    public ZubaloSceneManager.Scene CurrentScene = ZubaloSceneManager.Scene.None;
    public string Hash = "";
    public float PosX;
    public float PosY;
    public int SortingOrder;
    /// <summary>Engine time in seconds when the record was written.</summary>
    public float LastMovementTime;
}

/// <summary>Colours of the world's scene data: hex texts as the colour cycle writes them.</summary>
public static class ZubaloColors
{
    /// <summary>"RRGGBB" or "RRGGBBAA" (a leading '#' allowed); opaque white (and one log line) when it does not read.</summary>
    public static Color FromHex(string? hex)
    {
        var h = (hex ?? "").TrimStart('#');
        if ((h.Length == 6 || h.Length == 8) && uint.TryParse(h, System.Globalization.NumberStyles.HexNumber, null, out var v))
        {
            if (h.Length == 6) v = (v << 8) | 0xFF;
            return new Color(((v >> 24) & 0xFF) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
        }
        Debugger.Log("(ZubaloColors) \"" + hex + "\" is not a hex colour: white is used", Debugger.LogType.WARNING);
        return Color.White;
    }
}

/// <summary>The world's random draws, through the engine's random numbers.</summary>
public static class ZubaloRandom
{
    /// <summary>Shuffles the array in place (Fisher-Yates).</summary>
    public static void Shuffle<T>(T[] items)
    {
        for (int i = items.Length - 1; i > 0; i--)
        {
            int j = Engine.Rand.Range(0, i + 1);
            (items[i], items[j]) = (items[j], items[i]);
        }
    }
}
