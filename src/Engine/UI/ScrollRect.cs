/*
 * Moves a content rectangle from drag events, wheel events and a per-frame glide. These paths,
 * like the NormalizedPosition setter, end in SetContentPosition, which raises the change event
 * only on a real move. While a drag runs, LateUpdate samples the content's movement into Velocity;
 * after OnEndDrag the same method spends it. OnDrag needs a successful OnBeginDrag first, since
 * that records its start points. Bounds supplies viewport-space extents to both the edge
 * correction and the normalized position.
 */
using System.Numerics;

namespace Engine.UI;

public enum ScrollMovementType { Unrestricted, Elastic, Clamped }

/// <summary>
/// Drag-to-scroll over a content rectangle inside a viewport. The content follows the pointer along the enabled
/// axes and stays clamped so that it covers the viewport (content smaller than the viewport stays where its
/// pivot puts it). After a drag the content glides on (<see cref="Inertia"/>) and slows down. Controls inside
/// stay tappable: the event system cancels their press when a drag begins here.
/// </summary>
public sealed class ScrollRect : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    [NoClone] private readonly UIEvent<Vector2> _onValueChanged = new();
    [NoClone] private Vector2 _pointerStart, _contentStart, _previousPosition;
    /// <summary>
    /// Cleared on disable, so the first frame afterwards has no stale position to derive a velocity
    /// from.
    /// </summary>
    [NoClone] private bool _hasPrevious;

    public RectTransform? Content { get; set; }
    /// <summary>The visible area (this object's rectangle when null).</summary>
    public RectTransform? Viewport { get; set; }
    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    public ScrollMovementType MovementType { get; set; } = ScrollMovementType.Clamped;
    public bool Inertia { get; set; } = true;
    /// <summary>Fraction of the velocity kept after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;
    /// <summary>Canvas units moved per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 40f;
    public Vector2 Velocity { get; set; }
    public bool IsDragging { get; private set; }
    /// <summary>Raised with <see cref="NormalizedPosition"/> whenever the content moved.</summary>
    public UIEvent<Vector2> OnValueChanged => _onValueChanged;

    /// <summary>
    /// Reading this can add a RectTransform to the object when it has none.
    /// </summary>
    public RectTransform ViewRect => Viewport ?? SceneObject.RectTransform ?? SceneObject.AddComponent<RectTransform>();

    private bool Usable => IsActiveAndEnabled && !IsDestroyed && Content != null && !Content.IsDestroyed;

    private Engine.Rendering.Camera? EventCamera => RectTransformUtility.EventCameraOf(Transform);

    public void OnInitializePotentialDrag(PointerEventData e)
    {
        if (e.Button != PointerButton.Left) return;
        Velocity = Vector2.Zero;
    }

    /// <summary>
    /// Measures the pointer in the viewport's space, not the content's, because the content moves
    /// during the drag and would shift its own reference.
    /// </summary>
    public void OnBeginDrag(PointerEventData e)
    {
        if (e.Button != PointerButton.Left || !Usable) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(ViewRect, e.Position, EventCamera, out _pointerStart)) return;
        _contentStart = Content!.AnchoredPosition;
        IsDragging = true;
    }

    public void OnDrag(PointerEventData e)
    {
        if (!IsDragging || e.Button != PointerButton.Left) return;
        if (!Usable) { IsDragging = false; return; }
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(ViewRect, e.Position, EventCamera, out var local)) return;
        // Works from the start points, not the last event, so clamping adds up no drift: after
        // overshooting an edge by 30 units the pointer must come back 30 before the content moves
        // again.
        var target = _contentStart + (local - _pointerStart);
        var current = Content!.AnchoredPosition;
        if (!Horizontal) target.X = current.X;
        if (!Vertical) target.Y = current.Y;
        if (MovementType != ScrollMovementType.Unrestricted) target += CalculateOffset(target - current);
        SetContentPosition(target);
    }

    public void OnEndDrag(PointerEventData e)
    {
        if (e.Button != PointerButton.Left) return;
        IsDragging = false;
    }

    public void OnScroll(PointerEventData e)
    {
        if (!Usable) return;
        var d = e.ScrollDelta;
        d.Y *= -1f;
        // With one axis enabled, the stronger wheel component drives it: on a vertical list (3, 1)
        // is flipped to (3, -1), then becomes (0, 3), or 120 units at the default sensitivity.
        if (Vertical && !Horizontal) { if (MathF.Abs(d.X) > MathF.Abs(d.Y)) d.Y = d.X; d.X = 0; }
        if (Horizontal && !Vertical) { if (MathF.Abs(d.Y) > MathF.Abs(d.X)) d.X = d.Y; d.Y = 0; }
        var target = Content!.AnchoredPosition + d * ScrollSensitivity;
        if (MovementType != ScrollMovementType.Unrestricted) target += CalculateOffset(target - Content.AnchoredPosition);
        SetContentPosition(target);
    }

    protected override void OnDisable()
    {
        IsDragging = false; Velocity = Vector2.Zero; _hasPrevious = false;
    }

    protected override void LateUpdate()
    {
        if (!Usable) return;
        float dt = Time.UnscaledDeltaTime;
        var pos = Content!.AnchoredPosition;
        if (!IsDragging && Velocity != Vector2.Zero && Inertia && dt > 0f)
        {
            // Raising the rate to dt makes the slowdown independent of frame rate: two frames of
            // 0.5 s keep about 0.367 each, together 0.135.
            var v = Velocity * MathF.Pow(Math.Clamp(DecelerationRate, 0f, 1f), dt);
            // Decay alone only approaches zero, so speeds under 1 unit per second are cut off.
            if (v.LengthSquared() < 1f) v = Vector2.Zero;
            var target = pos + v * dt;
            if (!Horizontal) { target.X = pos.X; v.X = 0; }
            if (!Vertical) { target.Y = pos.Y; v.Y = 0; }
            if (MovementType != ScrollMovementType.Unrestricted)
            {
                var off = CalculateOffset(target - pos);
                // A non-zero correction means an edge was hit; that axis loses its speed while the
                // other can glide on.
                if (off.X != 0) v.X = 0;
                if (off.Y != 0) v.Y = 0;
                target += off;
            }
            Velocity = v;
            SetContentPosition(target);
            pos = Content.AnchoredPosition;
        }
        else if (!Inertia) Velocity = Vector2.Zero;
        if (IsDragging && Inertia && dt > 0f && _hasPrevious)
        {
            var instant = (pos - _previousPosition) / dt;
            // Smooths the sample by frame time: 0.02 s blends in a fifth, 0.1 s or more replaces
            // the velocity. Holding the pointer still feeds in zeros, so a pause before release
            // weakens the glide.
            Velocity = Vector2.Lerp(Velocity, instant, Math.Min(1f, dt * 10f));
        }
        _previousPosition = pos;
        _hasPrevious = true;
    }

    private void SetContentPosition(Vector2 p)
    {
        var c = Content!;
        // Clamping at an edge often yields the present position; returning here keeps listeners
        // quiet then.
        if (c.AnchoredPosition == p) return;
        c.AnchoredPosition = p;
        _onValueChanged.Invoke(NormalizedPosition);
    }

    /// <summary>Content and viewport bounds in the viewport's local space.</summary>
    private (Vector2 Min, Vector2 Max, Rect View) Bounds()
    {
        var view = ViewRect;
        Span<Vector3> corners = stackalloc Vector3[4];
        Content!.GetWorldCorners(corners);
        var inv = view.WorldToLocalMatrix;
        // The inverted start values let the first corner replace both; rotated content gets its
        // enclosing axis-aligned box.
        var min = new Vector2(float.MaxValue); var max = new Vector2(float.MinValue);
        for (int i = 0; i < 4; i++)
        {
            var p = Vector3.Transform(corners[i], inv);
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        return (min, max, view.Rect);
    }

    /// <summary>The correction that keeps the content covering the viewport after moving it by <paramref name="delta"/>.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        var (min, max, view) = Bounds();
        var size = max - min;
        var pivot = Content!.Pivot;
        // Content narrower than the view is widened to it around the pivot: width 60 in a view of
        // 100 with pivot 0.5 gains 20 on each side. The edge tests below then cancel any move away
        // from that place.
        if (size.X < view.Width) { float d = view.Width - size.X; min.X -= d * pivot.X; max.X += d * (1f - pivot.X); }
        if (size.Y < view.Height) { float d = view.Height - size.Y; min.Y -= d * pivot.Y; max.Y += d * (1f - pivot.Y); }
        // With a view of 0..100 and content at -50..250, a delta of 80 gives min 30, so off is -30
        // and the net move 50. Delta is added unscaled, so anchored units must match the
        // viewport's local units.
        min += delta; max += delta;
        var off = Vector2.Zero;
        if (Horizontal)
        {
            if (min.X > view.XMin) off.X = view.XMin - min.X;
            else if (max.X < view.XMax) off.X = view.XMax - max.X;
        }
        if (Vertical)
        {
            if (max.Y < view.YMax) off.Y = view.YMax - max.Y;
            else if (min.Y > view.YMin) off.Y = view.YMin - min.Y;
        }
        return off;
    }

    /// <summary>0 shows the left/bottom end of the content, 1 the right/top end.</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            if (Content == null) return Vector2.Zero;
            var (min, max, view) = Bounds();
            float sx = max.X - min.X - view.Width, sy = max.Y - min.Y - view.Height;
            // Content at -50..250 in a view of 0..100 has 200 to scroll and gives 50 / 200 = 0.25.
            // With nothing to scroll the division is skipped and the result is 0 or 1.
            float x = sx <= 0 ? (min.X > view.XMin ? 1f : 0f) : (view.XMin - min.X) / sx;
            float y = sy <= 0 ? (min.Y > view.YMin ? 1f : 0f) : (view.YMin - min.Y) / sy;
            return new Vector2(x, y);
        }
        set
        {
            if (Content == null) return;
            var (min, max, view) = Bounds();
            float sx = max.X - min.X - view.Width, sy = max.Y - min.Y - view.Height;
            var p = Content.AnchoredPosition;
            // Inverts the getter: 0.25 of 200 wants min at -50, and the content shifts by the
            // difference from its present min. An axis with nothing to scroll stays put.
            if (sx > 0) p.X += (view.XMin - Mathx.Clamp01(value.X) * sx) - min.X;
            if (sy > 0) p.Y += (view.YMin - Mathx.Clamp01(value.Y) * sy) - min.Y;
            Velocity = Vector2.Zero;
            SetContentPosition(p);
        }
    }

    /// <summary>
    /// The other axis is written back as read, through the setter that clamps both and stops the
    /// glide.
    /// </summary>
    public float HorizontalNormalizedPosition { get => NormalizedPosition.X; set => NormalizedPosition = new Vector2(value, NormalizedPosition.Y); }
    public float VerticalNormalizedPosition { get => NormalizedPosition.Y; set => NormalizedPosition = new Vector2(NormalizedPosition.X, value); }

    /// <summary>Stops the glide.</summary>
    public void StopMovement() => Velocity = Vector2.Zero;
}
