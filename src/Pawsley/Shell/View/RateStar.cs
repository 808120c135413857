using Engine;
using Engine.Rendering;
using Quenby.Utils.Core.UI.Component;

namespace Quenby.Pawsley.View;

/// <summary>A star of the rating popup: shows the full sprite while selected, the empty one otherwise; starts unselected.</summary>
/// <remarks>Stands in for the parents' area's rate button until that one is in the app.</remarks>
public class RateStar : ImageButton
{
    private readonly Sprite? _full;
    private readonly Sprite? _empty;
    private bool _selected;

    public RateStar(Transform parent, Sprite? full, Sprite? empty) : base(parent, empty, 0)
    {
        _full = full;
        _empty = empty;
    }

    public bool Selected
    {
        get => _selected;
        set
        {
            _selected = value;
            _buttonImage.Sprite = value ? _full : _empty;
        }
    }
}
