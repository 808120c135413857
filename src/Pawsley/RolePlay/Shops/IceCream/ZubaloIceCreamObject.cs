/*
 * Gives the ice-cream shop's draggable things a shared drag cycle: Initialize records the starting
 * place, OnDrag moves the visual with the pointer, OnEndDrag looks for a contact, and Drop sends
 * the visual to its last valid place, where CompleteDragSequence closes the drag. Initialize has
 * to run before a drag, because the layout and both positions are set there. A scoop builds on
 * this by offering its colour to a machine or cone and gliding back either way. A stacked ball,
 * once SetCone has tied it to a cone, passes toppings on to that cone.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.UI;
using Engine.Rendering;
using Pawsley.RolePlay.World.Layout;
using Pawsley.RolePlay.World.Object.Core;
using Pawsley.RolePlay.World.Object.Holdable;

namespace Pawsley.RolePlay.Shops.IceCream;

/// <summary>
/// Every touchable thing of the ice-cream shop: it knows its kind, remembers where it stands and glides back there
/// (1 s) when a drag ends without a use. Characters never hold these objects.
/// </summary>
public class ZubaloIceCreamObject : ZubaloCommonObject
{
    public const float GlideSeconds = 1f;
    public const int LandedOrder = 1500;

    public IceCreamObjectType OType;
    /// <summary>
    /// Starts equal to _firstPosition and moves on when SetValidPosition runs; Drop glides here.
    /// </summary>
    protected Vector3 _lastValidPosition;
    /// <summary>
    /// The place at the source: products compare against it to tell whether they have left, and
    /// make their replacement from it.
    /// </summary>
    protected Vector3 _firstPosition;
    [NoClone] protected ZubaloIceCreamLayout? _sceneLayout;

    public Vector3 LastValidPosition => _lastValidPosition;
    public Vector3 FirstPosition => _firstPosition;
    public ZubaloIceCreamLayout? IceLayout => _sceneLayout;

    public override void Initialize(ZubaloSceneLayout layout)
    {
        base.Initialize(layout);
        _sceneLayout = layout as ZubaloIceCreamLayout;
        IsHoldable = false;
        // The shop's counter is its whole screen: a drag follows the pointer anywhere on it.
        Bounds = new Rect(-100000f, -100000f, 200000f, 200000f);
        // Both places are read from the visual as it stands, so an object has to be positioned
        // before it is initialized.
        if (ObjectTransform != null) _lastValidPosition = _firstPosition = ObjectTransform.Position;
    }

    public override void OnDrag(PointerEventData e)
    {
        if (!IsDraggable) return;
        _pointer = e.Position;
        FollowPointer();
    }

    private Vector2 _pointer;

    /// <summary>The visual under the pointer, a little above it, with no clamping.</summary>
    protected void FollowPointer()
    {
        var cam = Camera.Main;
        if (cam == null || ObjectTransform == null) return;
        // The conversion needs the distance from the camera: a camera at Z -10 and an object at Z
        // 5 give 15. The object's own Z is kept below, so a drag moves it within its plane.
        float depth = MathF.Abs(cam.Transform.Position.Z - ObjectTransform.Position.Z);
        var p = cam.ScreenToWorldPoint(new Vector3(_pointer.X, _pointer.Y + DefaultDragOffset, depth));
        ObjectTransform.Position = new Vector3(p.X, p.Y, ObjectTransform.Position.Z);
    }

    public override void OnEndDrag(PointerEventData e)
    {
        if (!IsDraggable) return;
        CheckContact(e);
        if (EnlargeOnDrag && ObjectTransform != null && IsDragging) ObjectTransform.LocalScale /= EnlargeFactor;
        ObjectTransform?.SetAsLastSibling();
    }

    public override void OnContact(ZubaloGameObject other) => Drop(false, 0);

    /// <summary>Glides back to the last valid place (1 s, in-out sine); already there, the drag completes at once.</summary>
    public override void Drop(bool setSortOrderOnComplete, int sortOrder)
    {
        if (ObjectTransform == null) return;
        // The limit is a squared distance, so it means 0.00001 units. This branch is what ends a
        // drag without a glide right after SetValidPosition has run.
        if (Vector3.DistanceSquared(ObjectTransform.Position, _lastValidPosition) < 1e-10f)
        {
            StartRoutine(CompleteDragSequence(setSortOrderOnComplete, sortOrder));
            return;
        }
        // Running tweens are killed first, or an earlier move would pull the visual against this
        // glide.
        ObjectTransform.KillTweens();
        ObjectTransform.TweenMove(_lastValidPosition, GlideSeconds).SetEase(Ease.InOutSine).SetTarget(ObjectTransform)
            .OnComplete(() => OnDropComplete(setSortOrderOnComplete, sortOrder));
    }

    /// <summary>
    /// Overrides yield this and put their closing steps after it, so those steps find IsDragging
    /// already cleared. When setSortOrderOnComplete is false, sortOrder is ignored and the order
    /// stays as it was.
    /// </summary>
    public override IEnumerator CompleteDragSequence(bool setSortOrderOnComplete, int sortOrder)
    {
        if (setSortOrderOnComplete) SetSortingOrderTo(sortOrder);
        EnableRaycastTarget();
        IsDragging = false;
        ObjectTransform?.SetAsLastSibling();
        yield break;
    }

    /// <summary>
    /// Call this once a move has ended: a position read in mid-tween would become the place later
    /// drops return to.
    /// </summary>
    public void SetValidPosition()
    {
        if (ObjectTransform != null) _lastValidPosition = ObjectTransform.Position;
    }

    /// <summary>Destroys the object with everything it carries.</summary>
    public void Destroy()
    {
        // The visual is destroyed if it is alive, with the component's own scene object as the
        // fallback. Its tweens go first, so that none is left moving a destroyed transform.
        var visual = ObjectTransform?.SceneObject;
        if (visual != null && EngineObject.IsAlive(visual))
        {
            visual.Transform.KillTweens();
            EngineObject.Destroy(visual);
        }
        else if (EngineObject.IsAlive(SceneObject)) EngineObject.Destroy(SceneObject);
    }

    /// <summary>A short squash of the visual: the sprites' stand-in for a skeleton's "Tap".</summary>
    public void Bounce()
    {
        if (ObjectTransform == null) return;
        ObjectTransform.KillTweens(true);
        // The punch is 12% of the current scale, so it looks alike at different sizes: a scale of
        // 100 is punched by 12.
        ObjectTransform.TweenPunchScale(ObjectTransform.LocalScale * 0.12f, 0.5f, 6).SetTarget(ObjectTransform);
    }

    /// <summary>The renderer of a named picture inside the visual, or null.</summary>
    protected SpriteRenderer? Part(string name) => ObjectTransform?.SceneObject.GetComponentsInChildren<SpriteRenderer>(true)
        .FirstOrDefault(r => r.SceneObject.Name == name);

    /// <summary>
    /// Switches the renderer alone, so the scene object of a hidden picture stays active. A null or
    /// destroyed renderer is passed over.
    /// </summary>
    public static void Show(SpriteRenderer? r, bool on)
    {
        if (r != null && EngineObject.IsAlive(r)) r.Enabled = on;
    }

    public static void Order(SpriteRenderer? r, int order)
    {
        if (r != null && EngineObject.IsAlive(r)) r.SortingOrder = order;
    }
}

/// <summary>A flavour scoop hidden in its tub: it shows while dragged, and glides back into the endless tub.</summary>
public class ZubaloIceCreamBallObject : ZubaloIceCreamObject
{
    /// <summary>
    /// Has to be set before Initialize, which paints the scoop with it; it is also the colour
    /// handed to AddBall.
    /// </summary>
    public StackColor SColor;
    [NoClone] public SpriteRenderer? SecondSprite;
    [NoClone] private SpriteRenderer? _firstSprite;

    public override void Initialize(ZubaloSceneLayout layout)
    {
        base.Initialize(layout);
        EnlargeOnDrag = false;
        _firstSprite = SpriteRenderer;
        SecondSprite ??= Part("Shine");
        if (_firstSprite != null) _firstSprite.Color = IceCreamColors.Of(SColor);
        Order(SecondSprite, (_firstSprite?.SortingOrder ?? 0) + 1);
        ToggleSprites(false);
    }

    public void ToggleSprites(bool on)
    {
        Show(_firstSprite, on);
        Show(SecondSprite, on);
    }

    public override void OnBeginDrag(PointerEventData e)
    {
        base.OnBeginDrag(e);
        ToggleSprites(true);
        SetSortingOrderTo(ZubaloCommonObject.DraggedOrder);
    }

    /// <summary>
    /// Keeps the shine one step above the scoop: order 1500 puts it at 1501.
    /// </summary>
    public override void SetSortingOrderTo(int order)
    {
        base.SetSortingOrderTo(order);
        Order(SecondSprite, order + 1);
    }

    public override void OnPointerUp(PointerEventData e) { }

    /// <summary>
    /// An accepted scoop is hidden at once, because the ball in the container stands for it from
    /// then on. A refused one, as on a topped cone, stays visible on its way back. A stacked ball
    /// passes the colour to the cone it belongs to. Drop runs in both cases, which is what makes
    /// the tub endless.
    /// </summary>
    public override void OnContact(ZubaloGameObject other)
    {
        if (other is ZubaloIceCreamObject ice && ObjectTransform != null)
        {
            var at = ObjectTransform.Position;
            switch (ice)
            {
                case ZubaloIceCreamMachineObject machine:
                    if (machine.AddBall(at, SColor)) ToggleSprites(false);
                    break;
                case ZubaloIceCreamConeObject cone:
                    if (cone.AddBall(at, SColor)) ToggleSprites(false);
                    break;
                case ZubaloIceCreamStackObject { Cone: { } cone }:
                    if (cone.AddBall(at, SColor)) ToggleSprites(false);
                    break;
            }
        }
        Drop(false, 0);
    }

    public override IEnumerator CompleteDragSequence(bool setSortOrderOnComplete, int sortOrder)
    {
        yield return base.CompleteDragSequence(setSortOrderOnComplete, sortOrder);
        // Covers the refused scoop, which was still showing during its glide.
        ToggleSprites(false);
    }
}

/// <summary>A ball placed in a container (made from "IceCreamBallStack"): on a cone it takes the cone's toppings.</summary>
public class ZubaloIceCreamStackObject : ZubaloIceCreamObject
{
    public const string TemplateKey = "IceCreamBallStack";

    [NoClone] public SpriteRenderer? SecondSprite;
    public StackColor BallColor;
    /// <summary>
    /// Null until SetCone runs; while it is null, AddSauce and AddSprinkle return false and a scoop
    /// dropped on the ball finds no cone.
    /// </summary>
    [NoClone] private ZubaloIceCreamConeObject? _coneObject;

    public ZubaloIceCreamConeObject? Cone => _coneObject;

    public override void Initialize(ZubaloSceneLayout layout)
    {
        base.Initialize(layout);
        EnlargeOnDrag = false;
        SecondSprite ??= Part("Shine");
        Show(SpriteRenderer, true);
        Show(SecondSprite, true);
    }

    /// <summary>
    /// Call this before the ball is stacked on a cone: StackBall reads BallColor for the product
    /// record and the order check.
    /// </summary>
    public void SetColor(StackColor color)
    {
        BallColor = color;
        if (SpriteRenderer != null) SpriteRenderer.Color = IceCreamColors.Of(color);
    }

    public void SetCone(ZubaloIceCreamConeObject cone)
    {
        _coneObject = cone;
        OType = IceCreamObjectType.Stack;
    }

    public override void SetSortingOrderTo(int order)
    {
        base.SetSortingOrderTo(order);
        Order(SecondSprite, order + 1);
    }

    public override void OnPointerUp(PointerEventData e) { }

    public bool AddSauce(SauceType kind) => _coneObject != null && !_coneObject.SauceAdded && _coneObject.AddSauce(kind);

    public bool AddSprinkle(SauceType kind) => _coneObject != null && !_coneObject.SprinkleAdded && _coneObject.AddSprinkle(kind);
}
