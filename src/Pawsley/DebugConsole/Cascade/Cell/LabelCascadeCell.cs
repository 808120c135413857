/*
 * Shows one line or block of text in a cell and can fit the cell's height to it. Create builds the
 * text element, and ArrangeElements places it between the indents. With auto-sizing on, each
 * assignment to Label schedules CheckSize, which measures the text after the delay and changes
 * Size only if the height differs. The height given to the constructor is kept so that switching
 * auto-sizing off can restore it.
 */
using System.Numerics;
using Engine;
using Engine.Text;
using Engine.UI;
using Pawsley.Framework.Coroutine;
using Color = Engine.Color;

namespace Pawsley.DebugConsole.Cascade.Cell;

/// <summary>
/// A cell with one left-aligned label. With <see cref="AutoSize"/> on, the cell takes its text's height (plus 8)
/// 0.05 s after each change of the label, and its column re-stacks.
/// </summary>
public class LabelCascadeCell : AbstractTextedCascadeCell
{
    public const float AutoSizeDelay = 0.05f;
    public const float TextPadding = 8f;

    protected TextGraphic? _labelText;
    protected bool _autoSize;
    protected float _cachedHeight;
    private ContentSizeFitter? _fitter;

    public LabelCascadeCell(string label, float width, float height, bool hasTick) : base(width, height, hasTick)
    {
        _cachedHeight = height;
        Label = label;
    }

    public TextGraphic? LabelText => _labelText;

    public string Label
    {
        get => _labelText?.Text ?? "";
        set
        {
            if (_labelText == null) return;
            _labelText.Text = value;
            // The height is measured later rather than here, so properties set right after the
            // label, such as FontSize in an object initializer, are included in the measurement.
            if (_autoSize) Delayed.Call(AutoSizeDelay, CheckSize);
        }
    }

    public virtual bool AutoSize
    {
        get => _autoSize;
        set
        {
            _autoSize = value;
            if (_labelText == null) return;
            if (value)
            {
                // The fitter is created once and reused, so setting AutoSize to true repeatedly
                // does not stack components on the label.
                _fitter ??= _labelText.SceneObject.AddComponent<ContentSizeFitter>();
                _fitter.VerticalFit = FitMode.PreferredSize;
            }
            else if (_fitter != null)
            {
                EngineObject.Destroy(_fitter);
                _fitter = null;
                // Returns to the constructor's height, not to the height the cell had just before
                // auto-sizing was switched on.
                Size = new Vector2(Size.X, _cachedHeight);
            }
            // Assigning the label to itself runs its setter, which schedules the first size check
            // now that _autoSize is true. When switching off, it only rewrites the same text.
            Label = Label;
        }
    }

    /// <summary>Fits the cell to its text, unless it was destroyed meanwhile.</summary>
    private void CheckSize()
    {
        if (!IsAlive || _labelText == null || !EngineObject.IsAlive(_labelText)) return;
        float wanted = _labelText.PreferredHeight + TextPadding;
        // The tolerance skips resizing for rounding differences. A cell created 1 high whose text
        // prefers 52 becomes 60 high.
        if (MathF.Abs(Size.Y - wanted) > 0.01f) Size = new Vector2(Size.X, wanted);
    }

    public override float FontSize
    {
        get => _labelText?.FontSize ?? DefaultFontSize;
        set { if (_labelText != null) _labelText.FontSize = value; }
    }

    public override Color Color
    {
        get => _labelText?.Color ?? Color.Black;
        set { if (_labelText != null) _labelText.Color = value; }
    }

    public override int Anchor
    {
        get => _labelText?.AlignmentCode ?? 0;
        set { if (_labelText != null) _labelText.AlignmentCode = value; }
    }

    protected override void Create()
    {
        base.Create();
        _labelText = MakeText("Label", TextAlignmentCodes.Left | TextAlignmentCodes.Midline);
    }

    protected override void ArrangeElements()
    {
        base.ArrangeElements();
        if (_labelText == null) return;
        var size = Size;
        // Subtracting the same padding that CheckSize adds gives the text exactly its preferred
        // height in an auto-sized cell: 60 - 8 = 52.
        _labelText.RectTransform.SizeDelta = new Vector2(size.X - _indentStart - _indentEnd, size.Y - TextPadding);
        _labelText.RectTransform.LocalPosition = new Vector3(size.X / 2 + (_indentStart - _indentEnd) / 2, -size.Y / 2, 0);
    }
}
