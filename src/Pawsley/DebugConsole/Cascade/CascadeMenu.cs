using System.Numerics;
using Engine;
using Pawsley.Framework.Core.UI;

namespace Pawsley.DebugConsole.Cascade;

/// <summary>
/// A row of drill-down columns laid left to right under a parent rectangle, from its top-left corner. Opening a
/// column to the right of another closes whatever stood there before. When the row grows wider than the view, the
/// whole row slides left so that the newest column stands whole at the view's right edge; closing columns slides it
/// back, never right of the parent's left edge.
/// </summary>
public class CascadeMenu : AbstractUIElement
{
    /// <summary>A cell's index and a payload, handed to click callbacks that need both.</summary>
    public sealed record CellIndexDataContainer(int Index, object? Data);

    private readonly List<AbstractCascadeColumn> _columns = new();
    private float _viewWidth;

    public CascadeMenu(Transform parent) : base(parent)
    {
        _rectTransform.Set(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), Vector2.Zero, Vector2.Zero);
        _viewWidth = parent is RectTransform rect && rect.Size.X > 0 ? rect.Size.X : Screen.Width;
    }

    public int ColumnCount => _columns.Count;

    /// <summary>How wide the menu's view is (the parent's width when made); setting it fits the row again.</summary>
    public float ViewWidth
    {
        get => _viewWidth;
        set
        {
            _viewWidth = value;
            KeepNewestInView();
        }
    }

    /// <summary>How far the row is slid left (0 or negative).</summary>
    public float ScrollX => _rectTransform.AnchoredPosition.X;

    /// <summary>The left edge of a column in the view (its place in the row plus the row's slide).</summary>
    public float ViewX(int index) => ScrollX + _columns[index].RectTransform.LocalPosition.X;

    /// <summary>Slides the row so that its right end is in view, or back to the left edge when it fits.</summary>
    public void KeepNewestInView()
    {
        float width = 0;
        foreach (var column in _columns) width += column.Width * column.ScaleRatio;
        float x = MathF.Min(0f, _viewWidth - width);
        if (_rectTransform.AnchoredPosition.X != x) _rectTransform.AnchoredPosition = new Vector2(x, _rectTransform.AnchoredPosition.Y);
    }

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
        KeepNewestInView();
        return column;
    }

    /// <summary>Destroys every column from <paramref name="startColumnIndex"/> on; nothing at or beyond the count.</summary>
    public void Close(int startColumnIndex)
    {
        if (startColumnIndex < 0) startColumnIndex = 0;
        if (startColumnIndex >= _columns.Count) return;
        for (int i = startColumnIndex; i < _columns.Count; i++) _columns[i].Destroy();
        _columns.RemoveRange(startColumnIndex, _columns.Count - startColumnIndex);
        KeepNewestInView();
    }

    /// <summary>The column at the index as kind T; any other index or kind is a caller error.</summary>
    public T GetColumn<T>(int index) where T : AbstractCascadeColumn => (T)_columns[index];
}
