/*
 * Extends the label cell with a second text element, giving a name and value pair on one row. Both
 * elements take their width from their text and are pinned by their outer edges, so they grow
 * towards each other as text changes. FontSize applies to both, while the inherited Color and
 * Anchor still act on the label alone.
 */
using System.Numerics;
using Engine.Text;
using Engine.UI;

namespace Pawsley.DebugConsole.Cascade.Cell;

/// <summary>A label on the left and a value on the right of one row; it never sizes itself.</summary>
public class ValueLabelCascadeCell : LabelCascadeCell
{
    protected TextGraphic? _valueText;

    public ValueLabelCascadeCell(string label, string value, float width, float height, bool hasTick) : base(label, width, height, hasTick)
    {
        Value = value;
    }

    public string Value
    {
        get => _valueText?.Text ?? "";
        set { if (_valueText != null) _valueText.Text = value ?? ""; }
    }

    /// <summary>
    /// Ignoring the setter leaves the inherited _autoSize at false, so assigning Label schedules no
    /// height check and the row keeps its given height.
    /// </summary>
    public override bool AutoSize { get => false; set { } }

    public override float FontSize
    {
        get => base.FontSize;
        set
        {
            base.FontSize = value;
            if (_valueText != null) _valueText.FontSize = value;
        }
    }

    protected override void Create()
    {
        base.Create();
        _valueText = MakeText("Value", TextAlignmentCodes.Right | TextAlignmentCodes.Midline);
        // With the pivot on the right edge, a longer value grows leftwards and its right edge
        // stays at the end indent.
        _valueText.RectTransform.Pivot = new Vector2(1, 0.5f);
        _valueText.SceneObject.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        if (_labelText != null)
        {
            _labelText.RectTransform.Pivot = new Vector2(0, 0.5f);
            _labelText.SceneObject.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        }
    }

    protected override void ArrangeElements()
    {
        base.ArrangeElements();
        if (_labelText == null || _valueText == null) return;
        var size = Size;
        // Replaces the centred position the base method has just set, which would be wrong for a
        // left-edge pivot; this must therefore run after the base call.
        _labelText.RectTransform.LocalPosition = new Vector3(_indentStart, -size.Y / 2, 0);
        // The width belongs to the fitter, so it is passed through unchanged and only the height
        // is set.
        _valueText.RectTransform.SizeDelta = new Vector2(_valueText.RectTransform.SizeDelta.X, size.Y - 8);
        _valueText.RectTransform.LocalPosition = new Vector3(size.X - _indentEnd, -size.Y / 2, 0);
    }
}
