using System.Numerics;
using Engine;
using Pawsley.Framework.Core.UI;

namespace Pawsley.DebugConsole.Cascade;

/// <summary>
/// A row of drill-down columns laid left to right under a parent rectangle, from its top-left corner. Opening a
/// column to the right of another closes whatever stood there before.
/// </summary>
public class CascadeMenu : AbstractUIElement
{
    /// <summary>A cell's index and a payload, handed to click callbacks that need both.</summary>
    public sealed record CellIndexDataContainer(int Index, object? Data);

    private readonly List<AbstractCascadeColumn> _columns = new();

    public CascadeMenu(Transform parent) : base(parent)
    {
        _rectTransform.Set(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), Vector2.Zero, Vector2.Zero);
    }

    public int ColumnCount => _columns.Count;

    /// <summary>Opens a new column of kind T right of column <paramref name="columnIndex"/> (-1: the first column).</summary>
    public T Open<T>(int columnIndex, int cellIndex, object[]? data) where T : AbstractCascadeColumn, new()
    {
        Close(columnIndex + 1);
        var column = new T();
        column.Init(this, columnIndex + 1, data ?? Array.Empty<object>());
        float x = 0;
        for (int i = 0; i <= columnIndex && i < _columns.Count; i++) x += _columns[i].Width * _columns[i].ScaleRatio;
        var rt = column.RectTransform;
        rt.SetParent(_rectTransform, false);
        rt.LocalScale = Vector3.One;
        rt.LocalRotation = Quaternion.Identity;
        rt.LocalPosition = new Vector3(x, 0, 0);
        _columns.Add(column);
        if (columnIndex >= 0 && columnIndex < _columns.Count) _columns[columnIndex].SelectedCell = cellIndex;
        return column;
    }

    /// <summary>Destroys every column from <paramref name="startColumnIndex"/> on; nothing at or beyond the count.</summary>
    public void Close(int startColumnIndex)
    {
        if (startColumnIndex < 0) startColumnIndex = 0;
        if (startColumnIndex >= _columns.Count) return;
        for (int i = startColumnIndex; i < _columns.Count; i++) _columns[i].Destroy();
        _columns.RemoveRange(startColumnIndex, _columns.Count - startColumnIndex);
    }

    /// <summary>The column at the index as kind T; any other index or kind is a caller error.</summary>
    public T GetColumn<T>(int index) where T : AbstractCascadeColumn => (T)_columns[index];
}
