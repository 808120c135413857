using Engine.Rendering;

namespace Pawsley.Framework.View;

/// <summary>Hands out rising sorting orders within one named sorting layer.</summary>
public class SortingUtility
{
    private int _next = -1;

    public SortingUtility(string layer)
    {
        Layer = layer ?? "Default";
        LayerId = SortingLayers.Rank(Layer);
    }

    /// <summary>The sorting layer's name.</summary>
    public string Layer { get; }

    /// <summary>The engine's id of the layer (its rank; an unknown name ranks as "Default").</summary>
    public int LayerId { get; }

    /// <summary>Adds one to the counter and returns it; the first call gives 0.</summary>
    public int Next() => ++_next;

    /// <summary>Adds one to the counter without returning it.</summary>
    public void ForcedIncrement() => _next++;
}
