using Engine.Text;
using Pawsley.Framework.Core.UI.Component;

namespace Pawsley.Parents.View;

/// <summary>
/// A page offering one choice out of a numbered list: an optional description, then one tick row per value
/// (labels are the value prefix followed by the number), the selected one ticked. A tap moves the tick;
/// subclasses store the choice after calling the base.
/// </summary>
public abstract class ContextMenuSubLayout<TRow> : AbstractMenuSubLayout where TRow : TickSubRow, ITickRow<TRow>
{
    public const float ValueRowHeight = 135f;

    protected readonly string _headText;
    protected readonly int _valuesCount;
    protected readonly string _valueLanguageKey;
    protected readonly int _selected;
    private readonly List<TRow> _values = new();

    protected ContextMenuSubLayout(string headerKey, string valueLanguageKey, int selected, int valuesCount, bool hasBackButton, string headText)
        : base(headerKey, hasBackButton)
    {
        _valueLanguageKey = valueLanguageKey ?? "";
        _selected = selected;
        _valuesCount = Math.Max(0, valuesCount);
        _headText = headText ?? "";
    }

    /// <summary>The rows that carry values, in value order.</summary>
    public IReadOnlyList<TRow> ValueRows => _values;

    /// <summary>The value ticked now, or -1.</summary>
    public int Ticked => _values.FindIndex(r => r.Tick) is var i and >= 0 ? _values[i].Index : -1;

    protected override void OnAddressablesLoadCallback()
    {
        base.OnAddressablesLoadCallback();
        float s = _scaleRatio.X;
        if (_headText.Length > 0)
            AddRow(new TextSubRow(_headText, 30, s, TextAlignmentCodes.Left | TextAlignmentCodes.Top, true, "000000"));
        for (int i = 0; i < _valuesCount; i++)
        {
            var row = TRow.Create(L(_valueLanguageKey + i), i, i == _selected, s, i != _valuesCount - 1, ValueRowHeight);
            row.RectTransform.SceneObject.Name = "Value_" + i;
            row.HitArea.RegisterCallback(AbstractButton.InteractionType.CLICK, OnRow, i);
            _values.Add(row);
            AddRow(row);
        }
    }

    /// <summary>Ticks exactly the row of the value (a boxed index).</summary>
    public virtual void OnRow(object? value)
    {
        if (value is not int index) return;
        foreach (var row in _values) row.Tick = row.Index == index;
    }
}
