namespace Pawsley.DebugConsole.Cascade.Cell;

/// <summary>A cell with no text and always a tick: a spacer, or a plain pressable row.</summary>
public class EmptyCascadeCell : AbstractCascadeCell
{
    public EmptyCascadeCell(float width, float height) : base(width, height, true) { }
}
