using Engine.UI;

namespace Pawsley.Painting.ColoringBook;

/// <summary>
/// A set of toggles of which at most one is on. Tapping the one that is on keeps it on; turning another on
/// turns the last one off through its own change event, so everything that listens to a toggle (its slide
/// animation) hears both the on and the off.
/// </summary>
public sealed class ExclusiveToggles
{
    private readonly List<Toggle> _members = new();

    public Toggle? Selected { get; private set; }
    public IReadOnlyList<Toggle> Members => _members;

    /// <summary>Adds a toggle; <paramref name="changed"/> hears every real change of it, <paramref name="chosen"/> runs when it is turned on.</summary>
    public void Add(Toggle toggle, Action<bool>? changed = null, Action? chosen = null)
    {
        _members.Add(toggle);
        toggle.OnValueChanged.AddListener(on =>
        {
            if (!on)
            {
                // A tap on the one that is on: it stays on.
                if (ReferenceEquals(Selected, toggle)) { toggle.SetIsOnWithoutNotify(true); return; }
                changed?.Invoke(false);
                return;
            }
            var previous = Selected;
            Selected = toggle;
            if (previous != null && !ReferenceEquals(previous, toggle) && previous.IsOn) previous.IsOn = false;
            changed?.Invoke(true);
            chosen?.Invoke();
        });
    }

    /// <summary>Turns the toggle on (through its events) and every other member off.</summary>
    public void Select(Toggle toggle)
    {
        if (ReferenceEquals(Selected, toggle) && toggle.IsOn) return;
        toggle.IsOn = true;
    }

    /// <summary>Turns the one that is on off (through its events), leaving none on.</summary>
    public void Clear()
    {
        var previous = Selected;
        Selected = null;
        if (previous != null && previous.IsOn) previous.IsOn = false;
    }
}
