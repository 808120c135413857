using Engine;
using Engine.UI;

namespace Quenby.Utils.Core.UI.Component;

/// <summary>
/// The engine's button with press and release events: after the standard handling of a press (or a
/// release) it raises <see cref="onDown"/> (or <see cref="onUp"/>) when the pointer is the primary one
/// (the left mouse button or a touch). Clicks are the standard button's.
/// </summary>
public class ExtendedButton : Button
{
    [NoClone] private readonly ButtonDownEvent _onDown = new();
    [NoClone] private readonly ButtonUpEvent _onUp = new();

    public ButtonDownEvent onDown => _onDown;
    public ButtonUpEvent onUp => _onUp;

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        if (e.Button == PointerButton.Left) _onDown.Invoke();
    }

    public override void OnPointerUp(PointerEventData e)
    {
        base.OnPointerUp(e);
        if (e.Button == PointerButton.Left) _onUp.Invoke();
    }
}
