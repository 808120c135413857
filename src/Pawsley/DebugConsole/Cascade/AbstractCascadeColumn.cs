using System.Numerics;
using Engine;
using Engine.UI;
using UIImage = Engine.UI.Image;
using Pawsley.DebugConsole.Cascade.Cell;
using Pawsley.Framework.Core.UI;
using Pawsley.Framework.Core.UI.Canvas;

namespace Pawsley.DebugConsole.Cascade;

/// <summary>
/// One column of a <see cref="CascadeMenu"/>: a vertical, scrollable stack of cells from the top, each followed by a
/// 2-unit gap. Hidden cells keep their place in the list and take no room.
/// </summary>
public abstract class AbstractCascadeColumn : AbstractUIElement
{
    public const float Gap = 2f;

    protected CascadeMenu? _parent;
    protected ScrollRect _cellScroll;
    protected RectTransform _content;
    protected List<AbstractCascadeCell>? _cells;
    protected float _currentHeight;
    protected int _selectedCell = -1;

    protected AbstractCascadeColumn(float width)
    {
        Width = width;
        ScaleRatio = CanvasHandler.Instance?.Scale.X ?? 1f;
        float height = CanvasHandler.Instance?.Size.Y is > 0 and var h ? h : Screen.Height;
        _rectTransform.Set(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), new Vector2(Width * ScaleRatio, height), Vector2.Zero);

        var viewport = UIFactory.Canvas(_rectTransform);
        viewport.SceneObject.Name = "Viewport";
        viewport.Set(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), new Vector2(Width * ScaleRatio, height), Vector2.Zero);
        viewport.SceneObject.AddComponent<UIImage>();
        viewport.SceneObject.AddComponent<Mask>().ShowMaskGraphic = false;
        _content = UIFactory.Canvas(viewport);
        _content.SceneObject.Name = "Content";
        _content.Set(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), Vector2.Zero, Vector2.Zero);
        _cellScroll = _rectTransform.SceneObject.AddComponent<ScrollRect>();
        _cellScroll.Viewport = viewport;
        _cellScroll.Content = _content;
        _cellScroll.Horizontal = false;
        ViewHeight = height;
        ReSizeContent();
    }

    public int Index { get; set; }
    public float Width { get; set; }
    public float ScaleRatio { get; set; }
    /// <summary>The visible height of the column (the canvas height).</summary>
    public float ViewHeight { get; }
    /// <summary>The running stack height: 0 when empty, negative below.</summary>
    public float CurrentHeight => _currentHeight;
    public int CellCount => _cells?.Count ?? 0;
    public ScrollRect Scroll => _cellScroll;
    protected CascadeMenu? Menu => _parent;

    /// <summary>Keeps the owning menu and the column's place; kinds add their cells here or in their constructor.</summary>
    public virtual void Init(CascadeMenu menu, int index, object[] data)
    {
        _parent = menu;
        Index = index;
    }

    /// <summary>Whether the content is tall enough to scroll.</summary>
    public bool Scrolls => _cellScroll.Vertical;

    public void ReSizeContent()
    {
        var size = new Vector2(ScaleRatio * Width, -_currentHeight * ScaleRatio);
        _content.SizeDelta = size;
        _cellScroll.Vertical = size.Y >= ViewHeight;
    }

    public AbstractCascadeCell AddCell(AbstractCascadeCell cell)
    {
        Place(cell);
        _cells!.Add(cell);
        return cell;
    }

    public AbstractCascadeCell InsertCell(AbstractCascadeCell cell, int index)
    {
        Place(cell);
        _cells!.Insert(Math.Clamp(index, 0, _cells.Count), cell);
        ReOrder();
        return cell;
    }

    private void Place(AbstractCascadeCell cell)
    {
        _cells ??= new List<AbstractCascadeCell>();
        var rt = cell.RectTransform;
        rt.SetParent(_content, false);
        rt.LocalPosition = new Vector3(0, _currentHeight * ScaleRatio, 0);
        rt.LocalScale = new Vector3(ScaleRatio, ScaleRatio, 1);
        rt.LocalRotation = Quaternion.Identity;
        _currentHeight -= cell.Size.Y + Gap;
        ReSizeContent();
        cell.OnResize += ReOrder;
    }

    /// <summary>Stacks the visible cells from the top again.</summary>
    public void ReOrder()
    {
        _currentHeight = 0;
        if (_cells != null)
            foreach (var cell in _cells)
            {
                if (!cell.Visible) continue;
                cell.RectTransform.LocalPosition = new Vector3(0, _currentHeight * ScaleRatio, 0);
                _currentHeight -= cell.Size.Y + Gap;
            }
        ReSizeContent();
    }

    public void RemoveCell(int startIndex, int length)
    {
        for (int i = 0; i < length && _cells != null && startIndex < _cells.Count; i++)
        {
            var cell = _cells[startIndex];
            cell.OnResize -= ReOrder;
            cell.Destroy();
            _cells.RemoveAt(startIndex);
        }
        ReOrder();
    }

    /// <summary>The cell at the index as kind T; any other index or kind is a caller error.</summary>
    public T GetCell<T>(int index) where T : AbstractCascadeCell => (T)_cells![index];

    /// <summary>The selected cell; an index that matches no cell selects nothing.</summary>
    public int SelectedCell
    {
        get => _selectedCell;
        set
        {
            _selectedCell = value;
            if (_cells == null) return;
            for (int i = 0; i < _cells.Count; i++) _cells[i].Selected = i == value;
        }
    }

    /// <summary>Destroys the column with its cells.</summary>
    public virtual void Destroy()
    {
        if (EngineObject.IsAlive(_rectTransform)) EngineObject.Destroy(_rectTransform.SceneObject);
    }
}
