using Engine;
using Engine.Rendering;
using Pawsley.Framework.Core.UI.Component;

namespace Pawsley.Shell.View;

/// <summary>A star of a rating row: shows the full star when selected, the empty star otherwise.</summary>
public class RateButton : ImageButton
{
    private readonly Sprite? _fullStar;
    private readonly Sprite? _emptyStar;
    private bool _selected;

    public RateButton(Transform parent, Sprite? fullStar, Sprite? emptyStar) : base(parent, emptyStar)
    {
        _fullStar = fullStar;
        _emptyStar = emptyStar;
    }

    public bool Selected
    {
        get => _selected;
        set
        {
            _selected = value;
            ChangeSprite(value ? _fullStar : _emptyStar);
        }
    }
}
