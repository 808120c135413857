using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Lays the active children of its rectangle out in a grid of equal cells, row by row from the top left:
/// each child is anchored to the top-left corner, sized to <see cref="CellSize"/> and placed after the
/// padding, with <see cref="Spacing"/> between cells. Columns are as many as fit the width (at least one)
/// unless <see cref="Constraint"/> fixes the columns or the rows. The grid block is aligned in the free room
/// by <see cref="ChildAlignment"/>. Its preferred size is the size of the grid with padding, so a size fitter
/// can grow a scroll view's content to it. Applied in the frame's layout phase (or now, by <see cref="SetLayoutNow"/>).
/// </summary>
public sealed class GridLayoutGroup : Behaviour, ILayoutElement
{
    public enum GridConstraint { Flexible, FixedColumnCount, FixedRowCount }

    public Vector2 CellSize { get; set; } = new(100f, 100f);
    public Vector2 Spacing { get; set; }
    /// <summary>Room kept free inside the rectangle: left, right, top, bottom.</summary>
    public Vector4 Padding { get; set; }
    public GridConstraint Constraint { get; set; }
    /// <summary>The fixed number of columns or rows (at least 1).</summary>
    public int ConstraintCount { get; set; } = 2;
    /// <summary>Where the grid block sits in the free room, as a fraction (0, 0 top left; 0.5, 0.5 centred).</summary>
    public Vector2 ChildAlignment { get; set; }

    protected override void Awake()
    {
        if (SceneObject.RectTransform == null) SceneObject.AddComponent<RectTransform>();
    }

    protected override void OnEnable() => LayoutGroups.Add(this, () => SetLayoutNow());

    protected override void OnDisable() => LayoutGroups.Remove(this);

    private int ActiveChildCount()
    {
        int n = 0;
        var t = SceneObject.Transform;
        for (int i = 0; i < t.ChildCount; i++)
            if (t.GetChild(i).SceneObject.ActiveSelf && t.GetChild(i) is RectTransform && !LayoutElement.Ignores(t.GetChild(i).SceneObject)) n++;
        return n;
    }

    /// <summary>Columns and rows for <paramref name="count"/> children in a rectangle <paramref name="width"/> wide.</summary>
    public (int Columns, int Rows) GridShape(int count, float width)
    {
        int columns;
        int fixedCount = Math.Max(1, ConstraintCount);
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount:
                columns = fixedCount;
                break;
            case GridConstraint.FixedRowCount:
                columns = Math.Max(1, (count + fixedCount - 1) / fixedCount);
                break;
            default:
                float inner = width - Padding.X - Padding.Y + Spacing.X;
                float step = CellSize.X + Spacing.X;
                columns = step > 0f ? Math.Max(1, (int)MathF.Floor(inner / step + 0.001f)) : 1;
                break;
        }
        if (Constraint != GridConstraint.FixedColumnCount && count > 0) columns = Math.Min(columns, count);
        int rows = count == 0 ? 0 : (count + columns - 1) / columns;
        return (columns, rows);
    }

    private Vector2 BlockSize(int columns, int rows) => new(
        columns * CellSize.X + Math.Max(0, columns - 1) * Spacing.X,
        rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y);

    public float MinWidth => PreferredWidth;
    public float MinHeight => PreferredHeight;

    public float PreferredWidth
    {
        get
        {
            var rt = SceneObject.RectTransform;
            var (c, r) = GridShape(ActiveChildCount(), rt?.Size.X ?? 0f);
            return BlockSize(c, r).X + Padding.X + Padding.Y;
        }
    }

    public float PreferredHeight
    {
        get
        {
            var rt = SceneObject.RectTransform;
            var (c, r) = GridShape(ActiveChildCount(), rt?.Size.X ?? 0f);
            return BlockSize(c, r).Y + Padding.Z + Padding.W;
        }
    }

    /// <summary>Places the children now.</summary>
    public void SetLayoutNow()
    {
        var rt = SceneObject.RectTransform;
        if (rt == null) return;
        int count = ActiveChildCount();
        var (columns, rows) = GridShape(count, rt.Size.X);
        var block = BlockSize(columns, rows);
        float freeX = rt.Size.X - Padding.X - Padding.Y - block.X;
        float freeY = rt.Size.Y - Padding.Z - Padding.W - block.Y;
        float left = Padding.X + MathF.Max(0f, freeX) * ChildAlignment.X;
        float top = Padding.Z + MathF.Max(0f, freeY) * ChildAlignment.Y;
        var t = SceneObject.Transform;
        int k = 0;
        for (int i = 0; i < t.ChildCount; i++)
        {
            if (t.GetChild(i) is not RectTransform child || !child.SceneObject.ActiveSelf || LayoutElement.Ignores(child.SceneObject)) continue;
            int col = k % columns, row = k / columns;
            k++;
            var corner = new Vector2(0f, 1f);
            var at = new Vector2(left + col * (CellSize.X + Spacing.X) + child.Pivot.X * CellSize.X,
                -(top + row * (CellSize.Y + Spacing.Y) + (1f - child.Pivot.Y) * CellSize.Y));
            if (child.AnchorMin != corner || child.AnchorMax != corner) { child.AnchorMin = corner; child.AnchorMax = corner; }
            if (child.SizeDelta != CellSize) child.SizeDelta = CellSize;
            if (child.AnchoredPosition != at) child.AnchoredPosition = at;
        }
    }
}
