using Engine;

namespace Pawsley.Framework.Utilities.Data.Enumerable;

/// <summary>
/// Orders components by their object's world x (horizontal) or y, ascending unless descending; a missing
/// component compares equal to anything.
/// </summary>
public class PositionComparer<T> : IComparer<T> where T : Component
{
    private readonly bool _horizontal;
    private readonly bool _descending;

    public PositionComparer(bool horizontal, bool descending)
    {
        _horizontal = horizontal;
        _descending = descending;
    }

    public int Compare(T? a, T? b)
    {
        if (!EngineObject.IsAlive(a) || !EngineObject.IsAlive(b)) return 0;
        var pa = a!.Transform.Position;
        var pb = b!.Transform.Position;
        float va = _horizontal ? pa.X : pa.Y;
        float vb = _horizontal ? pb.X : pb.Y;
        if (vb > va) return _descending ? 1 : -1;
        if (vb < va) return _descending ? -1 : 1;
        return 0;
    }
}
