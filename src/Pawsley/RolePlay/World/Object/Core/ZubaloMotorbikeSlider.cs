/*
 * Slides the motorbike's strip sideways under the finger and keeps its touch area in step with the
 * scene. Initialize must run first, because it finds the parts, picks the bounds for the layout
 * and stores the layout that LateUpdate waits for. Pointer handlers then write the wanted position
 * into _movePosition, and LateUpdate clamps it and puts it on the transform. While the motorbike
 * moves or is off screen the flow reverses, and _movePosition copies the transform instead.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Pawsley.RolePlay.World.Layout;
using Pawsley.RolePlay.World.Object.Vehicle;

namespace Pawsley.RolePlay.World.Object.Core;

/// <summary>
/// The motorbike's lane: the strip the long motorbike stands in. While the motorbike is parked on screen the
/// child slides the lane sideways (1.3 per finger pixel) within <see cref="Bounds"/>; a tap on it does nothing.
/// </summary>
public class ZubaloMotorbikeSlider : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public const float SwipeSpeed = 1.3f;
    public static readonly Vector2 NarrowBounds = new(-2675f, 320f);
    public static readonly Vector2 HairdresserBounds = new(-3700f, 300f);
    public static readonly Vector2 HairdresserNarrowBounds = new(-3170f, 475f);

    private float _swipeSpeed = SwipeSpeed;
    /// <summary>
    /// X is the lowest and Y the highest local x of the lane. Keep X no greater than Y, since
    /// Math.Clamp throws otherwise. Initialize replaces this default except in a layout that is
    /// neither hairdresser nor square.
    /// </summary>
    public Vector2 Bounds = new(-3000f, 300f);
    public bool Dragging;
    private Vector2 _dragDelta;
    [NoClone] private ZubaloSceneLayout? _layout;
    private Vector2 _inputPos;
    private Vector2 _dragStartPos;
    [NoClone] private BoxCollider2D? _boxCollider2D;
    /// <summary>
    /// The wanted position, which may lie outside Bounds; only the x put on the transform in
    /// LateUpdate is clamped.
    /// </summary>
    private Vector2 _movePosition;
    public SpriteRenderer? FrontRenderer;
    public SpriteRenderer? BackRenderer;
    public Transform? MotorwayParent;
    public Transform? MotorlaneGrass;
    public Transform? MotorlaneBushStretch;
    public Transform? Motorway;
    public SceneObject? MotorwayBg;
    /// <summary>The lane's road pictures, shown while the motorbike is out on the street.</summary>
    public SceneObject? Road;

    public BoxCollider2D? TouchArea => _boxCollider2D;

    /// <summary>The lane's picture units: its touch area's offsets and sizes are given in them.</summary>
    public float UnitScale = 84f;

    public void Initialize(ZubaloSceneLayout layout)
    {
        _layout = layout;
        // Has to come before the placement below, which skips any part that is still null.
        FindParts();
        _boxCollider2D = SceneObject.GetComponent<BoxCollider2D>() ?? SceneObject.AddComponent<BoxCollider2D>();
        if (layout.IsHairdresser)
        {
            if (MotorwayParent != null) MotorwayParent.LocalPosition = new Vector3(-760.93f, -650f, 0f);
            if (MotorlaneGrass != null) MotorlaneGrass.LocalPosition = new Vector3(0f, -1.6f, 0f);
            if (MotorlaneBushStretch != null) MotorlaneBushStretch.LocalPosition = new Vector3(0f, -0.46f, 0f);
            if (MotorwayBg != null) MotorwayBg.Transform.LocalPosition = new Vector3(0f, 0.78f, 0f);
            if (Motorway != null) Motorway.LocalPosition = new Vector3(0f, 0.48f, 0f);
            Bounds = layout.IsSquareAspect ? HairdresserNarrowBounds : HairdresserBounds;
        }
        else
        {
            MotorwayBg?.SetActive(false);
            if (layout.IsSquareAspect) Bounds = NarrowBounds;
        }
        if (layout.IsSquareAspect)
        {
            if (BackRenderer != null)
            {
                BackRenderer.Transform.LocalPosition = new Vector3(15.2f, 0.293f, 0f);
                BackRenderer.Size = new Vector2(48.9f, 1.06f);
            }
            if (FrontRenderer != null)
            {
                FrontRenderer.Transform.LocalPosition = new Vector3(15.6f, 0f, 0f);
                FrontRenderer.Size = new Vector2(48.9f, 1.21f);
            }
        }
        // Starts from the lane's present place; otherwise the first LateUpdate with a parked
        // motorbike would pull it to y 0.
        var p = Transform.LocalPosition;
        _movePosition = new Vector2(p.X, p.Y);
        EnableSwipeBehavior();
    }

    /// <summary>Parts the scene data leaves empty are found by their names under the lane.</summary>
    private void FindParts()
    {
        // Takes the first transform with that name, or null. The ??= lines only fill empty fields,
        // so parts already assigned win.
        Transform? Find(string name) => SceneObject.GetComponentsInChildren<Transform>(true).FirstOrDefault(t => t.SceneObject.Name == name);
        FrontRenderer ??= Find("FrontStrip")?.SceneObject.GetComponent<SpriteRenderer>();
        BackRenderer ??= Find("BackStrip")?.SceneObject.GetComponent<SpriteRenderer>();
        MotorwayParent ??= Find("MotorwayParent");
        MotorlaneGrass ??= Find("MotorlaneGrass");
        MotorlaneBushStretch ??= Find("MotorlaneBushStretch");
        Motorway ??= Find("Motorway");
        MotorwayBg ??= Find("MotorwayBg")?.SceneObject;
        Road ??= Find("Road")?.SceneObject;
    }

    public void ShowRoad(bool show)
    {
        if (Road != null && EngineObject.IsAlive(Road)) Road.SetActive(show);
    }

    public void EnableSwipeBehavior()
    {
        if (_boxCollider2D != null) _boxCollider2D.Enabled = true;
    }

    /// <summary>
    /// ZubaloSceneViewSlider calls this when its own swiping is switched off. Clearing Dragging
    /// makes OnDrag ignore the rest of a swipe in progress, and enabling again does not resume it.
    /// </summary>
    public void DisableSwipeBehavior()
    {
        if (_boxCollider2D != null) _boxCollider2D.Enabled = false;
        Dragging = false;
    }

    private static Vector2 Pointer(PointerEventData e) => e.Position - new Vector2(Screen.Width / 2f, Screen.Height / 2f);

    private float ClampX(float x) => Math.Clamp(x, Bounds.X, Bounds.Y);

    protected override void LateUpdate()
    {
        if (_layout == null) return;
        bool panel = _layout.ZubaloWorldEmotionPanel is { IsOpen: true };
        if (_boxCollider2D != null)
        {
            // Set on each pass, even while the motorbike moves, so changes made elsewhere to
            // offset or size do not last. With UnitScale 84, an open panel narrows the area from
            // about 5361 to 470 wide.
            var offset = panel ? new Vector2(-9.55f, -0.6f) : new Vector2(18.61f, -0.6f);
            var size = panel ? new Vector2(5.6f, 2.32f) : new Vector2(63.82f, 2.32f);
            _boxCollider2D.Offset = offset * UnitScale + new Vector2(0f, ZubaloMotorObject.LaneY);
            _boxCollider2D.Size = size * UnitScale;
        }
        var lane = Transform.LocalPosition;
        // The lane is not positioned here in this state. Following it lets the next parked frame
        // carry on from wherever it was left.
        if (_layout.IsMotorMoving || !_layout.IsMotorOnScreen)
        {
            _movePosition = new Vector2(lane.X, lane.Y);
            return;
        }
        Transform.LocalPosition = new Vector3(ClampX(_movePosition.X), _movePosition.Y, 0f);
        if (!Dragging)
        {
            var now = Transform.LocalPosition;
            // Once let go, a target beyond the bounds eases back to the clamped place at 5 units a
            // second. The lane itself already stands at the limit, and a target within bounds
            // stays put.
            _movePosition = ZubaloSceneViewSlider.MoveTowards(_movePosition, new Vector2(now.X, now.Y), 5f * Time.DeltaTime);
        }
    }

    public void OnPointerDown(PointerEventData e)
    {
        Dragging = true;
        _dragDelta = Vector2.Zero;
        _dragStartPos = _inputPos = Pointer(e);
        var p = Transform.LocalPosition;
        // Drops any leftover overshoot, so the new swipe starts from where the lane is seen.
        _movePosition = new Vector2(p.X, p.Y);
    }

    public void OnBeginDrag(PointerEventData e) { }

    public void OnDrag(PointerEventData e)
    {
        if (!Dragging) return;
        _inputPos = Pointer(e);
        _dragDelta = _inputPos - _dragStartPos;
        var p = Transform.LocalPosition;
        // The step counts from the lane's current x, not from the old target. From 295, a 10 pixel
        // move gives 295 + 13 = 308, which LateUpdate shows as 300 under the default bounds.
        _movePosition = new Vector2(p.X + _dragDelta.X * _swipeSpeed, p.Y);
        var half = new Vector2(ClampX(_movePosition.X), _movePosition.Y) / 2f;
        var moved = ZubaloSceneViewSlider.MoveTowards(new Vector2(p.X, p.Y), half, 25f * Time.DeltaTime);
        Transform.LocalPosition = new Vector3(moved.X, moved.Y, p.Z);
        // Makes the next delta cover only the movement since this event; without it earlier
        // movement would be added again.
        _dragStartPos = _inputPos;
    }

    public void OnEndDrag(PointerEventData e) { }

    public void OnPointerUp(PointerEventData e) => Dragging = false;

    public void OnPointerClick(PointerEventData e) { }
}
