namespace Pawsley.Framework.Core.History;

/// <summary>What going back does. <see cref="Index"/> is how many events before the target it applies to.</summary>
public abstract class AbstractHistoryAction
{
    protected AbstractHistoryAction(int index)
    {
        Index = index;
    }

    public int Index { get; set; }

    /// <summary>Goes back, with the argument list that the event built.</summary>
    public abstract void RollBack(object[] parameters);
}
