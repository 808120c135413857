using System.Numerics;
using Engine;
using Pawsley.RolePlay.World.Layout;

namespace Pawsley.RolePlay.World.Object.Core;

/// <summary>
/// The swipe scroller on the street's content holder: a huge invisible touch area behind every object. A swipe
/// moves the holder's target x (1.75 px per finger pixel, one step capped at 400 px) and the holder glides to it
/// within the bounds, 3500 units a second between swipes and 2500 during one. It lifts the street while the
/// motorbike is on screen, turns a plain tap into sending the motorbike off and rolling the emoji bar up, and lets a
/// dragged object push the street at the screen edges (43.75 units a fixed step).
/// </summary>
public class ZubaloSceneViewSlider : Behaviour, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public const float TouchWidth = 48000f;
    public const float TouchHeight = 8000f;
    public const float MaxStep = 400f;
    public const float TapStep = 10f;
    public const float GlideSpeed = 3500f;
    public const float SwipeGlideSpeed = 2500f;
    public const float ForceMoveFactor = 25f;
    public static readonly Vector2 MotorOffset = new(0f, 3412f);
    public static readonly Vector2 PanelOffset = new(0f, 3600f);

    [NoClone] private RectTransform? _worldRectTransform;
    private bool _canSwipe;
    private float _swipeSpeed = 1.75f;
    private Vector2 _bounds;
    public bool Dragging;
    private Vector2 _dragDelta;
    public bool ForceMove;
    public Vector2 ForceMoveDirection;
    [NoClone] private ZubaloSceneLayout? _layout;
    private Vector2 _inputPos;
    private Vector2 _dragStartPos;
    [NoClone] private BoxCollider2D? _boxCollider2D;
    private Vector2 _targetPosition;
    public float MotorcycleOffset;
    private bool _hasDragDeltaChanged;

    public Vector2 TargetPosition => _targetPosition;
    public Vector2 Bounds => _bounds;
    public bool CanSwipe => _canSwipe;
    public float SwipeSpeed => _swipeSpeed;
    /// <summary>Neither dragged, pushed nor gliding to where it was let go.</summary>
    public bool AtRest => !Dragging && !ForceMove
        && (_worldRectTransform == null || Vector2.DistanceSquared(_worldRectTransform.AnchoredPosition, _targetPosition) < 1e-10f);
    public BoxCollider2D? TouchArea => _boxCollider2D;

    public void Initialize(ZubaloSceneLayout layout, RectTransform holder, Vector2 bounds)
    {
        _worldRectTransform = holder;
        _bounds = bounds;
        _layout = layout;
        MotorcycleOffset = layout.RestOffset;
        _targetPosition = holder.AnchoredPosition;
        _canSwipe = true;
        if (layout.MotorButton != null) layout.MotorButton.Enabled = true;
        if (layout.CharacterCreationButton != null) layout.CharacterCreationButton.Enabled = true;
        _boxCollider2D ??= SceneObject.AddComponent<BoxCollider2D>();
        _boxCollider2D.IsTrigger = true;
        _boxCollider2D.Size = new Vector2(TouchWidth, TouchHeight);
        EnableSwipeBehavior();
    }

    public void SetTargetPosition(Vector3 position) => _targetPosition = new Vector2(position.X, position.Y);

    public void EnableSwipeBehavior()
    {
        _layout?.ZubaloMotorbikeSlider?.EnableSwipeBehavior();
        if (_boxCollider2D != null) _boxCollider2D.Enabled = true;
    }

    public void DisableSwipeBehavior()
    {
        _layout?.ZubaloMotorbikeSlider?.DisableSwipeBehavior();
        if (_boxCollider2D != null) _boxCollider2D.Enabled = false;
        if (Dragging) Release();
    }

    private static Vector2 Pointer(PointerEventData e) => e.Position - new Vector2(Screen.Width / 2f, Screen.Height / 2f);

    private float ClampX(float x) => Math.Clamp(x, Math.Min(_bounds.X, _bounds.Y), Math.Max(_bounds.X, _bounds.Y));

    protected override void FixedUpdate()
    {
        if (!ForceMove || _worldRectTransform == null) return;
        var at = _worldRectTransform.AnchoredPosition;
        _targetPosition = at;
        _worldRectTransform.AnchoredPosition = new Vector2(ClampX(at.X + ForceMoveDirection.X * _swipeSpeed * ForceMoveFactor), at.Y);
    }

    protected override void LateUpdate()
    {
        if (ForceMove) return;
        if (!_canSwipe || _layout == null || _worldRectTransform == null) return;
        if (_boxCollider2D != null)
            _boxCollider2D.Offset = _layout.IsMotorOnScreen ? MotorOffset
                : _layout.ZubaloWorldEmotionPanel is { IsOpen: true } ? PanelOffset : Vector2.Zero;
        _targetPosition = new Vector2(ClampX(_targetPosition.X), MotorcycleOffset);
        var at = _worldRectTransform.AnchoredPosition;
        if (Vector2.DistanceSquared(at, _targetPosition) >= 1e-10f)
            _worldRectTransform.AnchoredPosition = MoveTowards(at, _targetPosition, GlideSpeed * Time.DeltaTime);
        if (_layout.IsMotorMoving) _worldRectTransform.AnchoredPosition = _targetPosition;
    }

    public static Vector2 MoveTowards(Vector2 from, Vector2 to, float maxStep)
    {
        var d = to - from;
        float len = d.Length();
        return len <= maxStep || len < 1e-6f ? to : from + d / len * maxStep;
    }

    public void OnPointerDown(PointerEventData e)
    {
        if (!_canSwipe) return;
        _dragDelta = Vector2.Zero;
        _dragStartPos = _inputPos = Pointer(e);
        _hasDragDeltaChanged = false;
        Dragging = true;
    }

    public void OnBeginDrag(PointerEventData e) { }

    public void OnDrag(PointerEventData e) => DragTo(Pointer(e));

    /// <summary>One drag step to the pointer (relative to the screen centre).</summary>
    public void DragTo(Vector2 pointer)
    {
        if (!_canSwipe || !Dragging || _worldRectTransform == null) return;
        _inputPos = pointer;
        _dragDelta = _inputPos - _dragStartPos;
        if (_dragDelta.LengthSquared() > MaxStep * MaxStep) _dragDelta = Vector2.Normalize(_dragDelta) * MaxStep;
        _targetPosition = new Vector2(ClampX(_targetPosition.X + _dragDelta.X * _swipeSpeed), MotorcycleOffset);
        _worldRectTransform.AnchoredPosition = MoveTowards(_worldRectTransform.AnchoredPosition, _targetPosition, SwipeGlideSpeed * Time.DeltaTime);
        if (_dragDelta.Length() > TapStep) _hasDragDeltaChanged = true;
        _dragStartPos = _inputPos;
    }

    public void OnEndDrag(PointerEventData e) { }

    public void OnPointerUp(PointerEventData e) => Release();

    /// <summary>A swipe that began on an object that does not move: it scrolls the street, and its end is no tap on it.</summary>
    public void PassedPress(PointerEventData e)
    {
        if (_boxCollider2D == null || !_boxCollider2D.Enabled) return;
        OnPointerDown(e);
    }

    public void PassedDrag(PointerEventData e) => DragTo(Pointer(e));

    public void PassedRelease()
    {
        if (!Dragging) return;
        if (_hasDragDeltaChanged) Release();
        else Dragging = false; // never the street's tap: the object under the finger had it
    }

    private void Release()
    {
        if (!_canSwipe || !Dragging) return;
        Dragging = false;
        if (_hasDragDeltaChanged)
            Framework.Utilities.Debug.Debugger.Log("(ZubaloSceneViewSlider) Swiped to x " + _targetPosition.X.ToString("0", System.Globalization.CultureInfo.InvariantCulture));
        if (_hasDragDeltaChanged || _boxCollider2D == null || !_boxCollider2D.Enabled || _layout == null) return;
        Framework.Utilities.Debug.Debugger.Log("(ZubaloSceneViewSlider) A tap on the street");
        if (_layout.IsMotorOnScreen) _layout.ToggleMotorEnter(false);
        _layout.ZubaloWorldEmotionPanel?.CloseEmotionPanel();
    }
}
