/*
 * Keeps a clamped number and the layout of a fill and a handle in step. Presses and drags both go
 * to Track, which turns the pointer's place into a value; Set clamps and stores it, Place lays out
 * the rectangles, and listeners are called last. Changing the range or the rectangles does not
 * redo the layout by itself; the next value assignment does.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A horizontal value control: pressing or dragging on its rectangle sets <see cref="Value"/> from the pointer's
/// place between <see cref="MinValue"/> and <see cref="MaxValue"/>. The fill rectangle stretches from the left
/// to the value and the handle sits at it.
/// </summary>
public class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    [NoClone] private readonly UIEvent<float> _onValueChanged = new();
    private float _value;

    public UIEvent<float> OnValueChanged => _onValueChanged;
    public float MinValue { get; set; }
    public float MaxValue { get; set; } = 1f;
    public RectTransform? FillRect { get; set; }
    public RectTransform? HandleRect { get; set; }

    public float Value
    {
        get => _value;
        set => Set(value, true);
    }

    public float NormalizedValue => MaxValue > MinValue ? (_value - MinValue) / (MaxValue - MinValue) : 0f;

    public void SetValueWithoutNotify(float value) => Set(value, false);

    private void Set(float value, bool notify)
    {
        // The limits are ordered first because Math.Clamp throws when min exceeds max.
        float v = Math.Clamp(value, MathF.Min(MinValue, MaxValue), MathF.Max(MinValue, MaxValue));
        // An unchanged value is still laid out again, which picks up a new size or range, but
        // notifies nobody.
        if (v == _value) { Place(); return; }
        _value = v;
        Place();
        if (notify) _onValueChanged.Invoke(v);
    }

    private void Place()
    {
        var rt = SceneObject.RectTransform;
        if (rt == null) return;
        float w = rt.SizeDelta.X, k = NormalizedValue;
        if (FillRect != null)
        {
            FillRect.SizeDelta = new Vector2(w * k, FillRect.SizeDelta.Y);
            // Width 200 at 0.75 gives a fill 150 wide at -25, so with centred anchors and pivot
            // its left edge stays at -100; the handle lands at 50.
            FillRect.AnchoredPosition = new Vector2(-w / 2 + w * k / 2, FillRect.AnchoredPosition.Y);
        }
        if (HandleRect != null) HandleRect.AnchoredPosition = new Vector2(-w / 2 + w * k, HandleRect.AnchoredPosition.Y);
    }

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        Track(e);
    }

    public void OnInitializePotentialDrag(PointerEventData e) => e.UseDragThreshold = false;

    public void OnDrag(PointerEventData e) => Track(e);

    private void Track(PointerEventData e)
    {
        if (!IsInteractable()) return;
        var rt = SceneObject.RectTransform;
        if (rt == null || !RectTransformUtility.ScreenPointToLocalPointInRectangle(rt, e.Position, e.PressEventCamera ?? e.EnterEventCamera, out var local)) return;
        float w = rt.Rect.Width;
        if (w <= 0) return;
        // Rect.X is the left edge relative to the pivot: with -100, width 200 and local.X 50 the
        // fraction is 0.75.
        float k = Math.Clamp((local.X - rt.Rect.X) / w, 0f, 1f);
        Value = MinValue + (MaxValue - MinValue) * k;
    }
}
