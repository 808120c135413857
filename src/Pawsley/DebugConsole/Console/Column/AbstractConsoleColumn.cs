using Pawsley.DebugConsole.Cascade;

namespace Pawsley.DebugConsole.Console.Column;

/// <summary>The common look of the console's columns: 60-high rows, text size 25, and folding.</summary>
public abstract class AbstractConsoleColumn : AbstractCascadeColumn
{
    protected float _height = 60;
    protected float _indentStart = 95;
    protected int _fontSize = 25;
    protected bool _minimized;

    protected AbstractConsoleColumn(float width) : base(width) { }

    public bool Minimized => _minimized;

    /// <summary>Folds the column to its first cell (closing everything right of it), or unfolds it.</summary>
    public virtual void OnMinimize()
    {
        for (int i = 1; i < CellCount; i++) GetCell<Cascade.Cell.AbstractCascadeCell>(i).Visible = _minimized;
        _minimized = !_minimized;
        ReOrder();
        if (!_minimized) return;
        Menu?.Close(Index + 1);
        SelectedCell = -1;
    }
}

/// <summary>A column opened from the main column or deeper: a transparent 90-high spacer as cell 0 levels its rows with the main column's entries.</summary>
public abstract class AbstractConsoleSubColumn : AbstractConsoleColumn
{
    public const float SpacerHeight = 90;

    protected AbstractConsoleSubColumn(float width) : base(width)
    {
        var spacer = new Cascade.Cell.EmptyCascadeCell(width, SpacerHeight) { BackgroundColor = new Engine.Color(1, 1, 1, 0) };
        AddCell(spacer);
    }
}
